using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>The banner variants of one banner area, listed by their languages, and "Add Banner Language".</summary>
public class ContentGridBannerColumn : AbstractContentGridColumn
{
    public const string BannerTemplate = "{\"language\": \"\",\"type\": \"\",\"leftAnimation\": \"\",\"rightAnimation\": \"\",\"nameKey\": \"\",\"link\": \"\"}";
    public const int FirstBannerCell = 2;

    private int _categoryIndex;
    private int _rowIndex;
    private int _count;

    public ContentGridBannerColumn() : base(350) { }

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        _categoryIndex = Int(data, 0);
        _rowIndex = Int(data, 1);
        Header("<color=\"red\">Banner Languages");
        var banners = Area is { } area ? GridDocument.Banners(area) : null;
        _count = banners?.Count ?? 0;
        for (int i = 0; i < _count; i++) AddCell(BannerCell(i, banners![i]));
        Button("Add Banner Language", AddBanner);
    }

    /// <summary>The banner area this list edits: the row whose entry was pressed.</summary>
    internal JSONNode? Area => GridDocument.Row(_categoryIndex, _rowIndex);

    private LabelCascadeCell BannerCell(int i, JSONNode banner) =>
        ListCell(GridDocument.Text(banner, "language"), () => OnBanner(i));

    public void OnBanner(int banner) =>
        Menu?.Open<ContentGridBannerDetailColumn>(Index, banner + FirstBannerCell, new object[] { _categoryIndex, _rowIndex, banner });

    /// <summary>Appends an empty variant (making the list on the first one) and opens it.</summary>
    public void AddBanner()
    {
        var area = Area;
        if (area == null) return;
        var banners = GridDocument.MakeBanners(area);
        banners.Add(JSONNode.Parse(BannerTemplate));
        RefreshBanners(banners.Count - 1);
        OnBanner(banners.Count - 1);
        GridDocument.Queue();
    }

    /// <summary>Lists the variants again and selects the given one, or none for -1.</summary>
    public void RefreshBanners(int select)
    {
        var banners = Area is { } area ? GridDocument.Banners(area) : null;
        RemoveCell(FirstBannerCell, _count);
        _count = banners?.Count ?? 0;
        for (int i = 0; i < _count; i++) InsertCell(BannerCell(i, banners![i]), FirstBannerCell + i);
        SelectedCell = select < 0 ? -1 : select + FirstBannerCell;
    }

    /// <summary>Relabels one variant's cell after its languages changed.</summary>
    public void UpdateBannerLanguage(int banner)
    {
        var banners = Area is { } area ? GridDocument.Banners(area) : null;
        if (banners == null || banner < 0 || banner >= _count || banner >= banners.Count) return;
        GetCell<LabelCascadeCell>(banner + FirstBannerCell).Label = GridDocument.Text(banners[banner], "language");
    }
}
