/*
 * Edits one banner variant of the grid document, one text field per key. Init receives the
 * category, row and banner indexes, and the column stores those instead of the node, looking the
 * variant up again for each edit or deletion. Field changes flow through Edit into the document,
 * and a language change also relabels the entry in the list column on the left. Deletion goes
 * through a confirmation column and then has that list rebuilt.
 */
using Pawsley.DebugConsole.Cascade;
using Pawsley.Framework.Json;

namespace Pawsley.DebugConsole.Console.Column.Content.Grid;

/// <summary>One banner variant: its languages, image, link, label and animations, and deleting it.</summary>
public class ContentGridBannerDetailColumn : AbstractContentGridColumn
{
    public const string LanguageNote = "Banner Languages :\n<color=\"red\">Note!\nThis field specifies the languages in which this banner will appear. Language codes should be written in lowercase and separated by commas.";
    public const string TypeNote = "Banner Type :\n<color=\"red\">Note!\nThis field is for the banner image that will appear in the game. You must enter keys that correspond to valid in-game assets. For detailed information, please consult the developer.";
    public const string LinkNote = "Banner Link :\n<color=\"red\">Note!\nThis field defines where the banner should redirect. Use 'Link->[category name]' for another content grid category, 'State->[state name]' for a specific state, and 'Game->[game identifier]' for a game. For detailed information, please consult the developer.";
    public const string LabelNote = "Banner Label Key :\n<color=\"red\">Note!\nThis field is for the banner label that will appear in the game.";
    public const string LeftNote = "Banner Left Animation :\n<color=\"red\">Note!\nThis field is for the banner left animation that will appear in the game. You must enter keys that correspond to valid in-game assets. For detailed information, please consult the developer.";
    public const string RightNote = "Banner Right Animation :\n<color=\"red\">Note!\nThis field is for the banner right animation that will appear in the game. You must enter keys that correspond to valid in-game assets. For detailed information, please consult the developer.";
    /// <summary>
    /// Must match the order in which Init adds cells: the spacer is cell 0, six note and field
    /// pairs fill cells 1 to 12, and the delete button is cell 13. Adding or removing a pair shifts
    /// this by two.
    /// </summary>
    public const int DeleteCell = 13;

    private int _categoryIndex;
    private int _rowIndex;
    private int _bannerIndex;

    public ContentGridBannerDetailColumn() : base(450) { }

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        // The order matches the array built by ContentGridBannerColumn.OnBanner: category, row,
        // banner. Int yields 0 for an entry that is missing or not an int.
        _categoryIndex = Int(data, 0);
        _rowIndex = Int(data, 1);
        _bannerIndex = Int(data, 2);
        var banner = Banner;
        // If the indexes lead to no variant, the column stays without fields or a delete button.
        if (banner == null) return;
        Note(LanguageNote);
        Field(banner, "language", "Banner Languages", OnBannerLanguageChanged);
        Note(TypeNote);
        Field(banner, "type", "Banner Type", OnBannerTypeChanged);
        Note(LinkNote);
        Field(banner, "link", "Banner Link", OnBannerLinkChanged);
        Note(LabelNote);
        Field(banner, "nameKey", "Banner Label Key", OnBannerLabelChanged);
        Note(LeftNote);
        Field(banner, "leftAnimation", "Banner Left Animation", OnBannerLeftAnimationChanged);
        Note(RightNote);
        Field(banner, "rightAnimation", "Banner Right Animation", OnBannerRightAnimationChanged);
        Button("Delete Banner Language", OnDelete);
    }

    /// <summary>
    /// Null when the row does not exist or has no banner list, which the callers below treat as
    /// nothing to edit.
    /// </summary>
    private JSONArray? Banners => GridDocument.Row(_categoryIndex, _rowIndex) is { } area ? GridDocument.Banners(area) : null;

    /// <summary>
    /// The range check covers an index that no longer fits the list, for example index 2 when two
    /// variants remain; the result is then null.
    /// </summary>
    private JSONNode? Banner => Banners is { } list && _bannerIndex >= 0 && _bannerIndex < list.Count ? list[_bannerIndex] : null;

    private void Edit(string key, string text)
    {
        var banner = Banner;
        if (banner == null) return;
        GridDocument.Set(banner, key, text);
        // The list column labels its entries by language, so a change to any other key leaves its
        // cells as they are. Left returns null if the neighbouring column is of another kind, and
        // the relabelling is skipped.
        if (key == "language") Left<ContentGridBannerColumn>()?.UpdateBannerLanguage(_bannerIndex);
    }

    public void OnBannerLanguageChanged(string text) => Edit("language", text);
    public void OnBannerTypeChanged(string text) => Edit("type", text);
    public void OnBannerLinkChanged(string text) => Edit("link", text);
    public void OnBannerLabelChanged(string text) => Edit("nameKey", text);
    public void OnBannerLeftAnimationChanged(string text) => Edit("leftAnimation", text);
    public void OnBannerRightAnimationChanged(string text) => Edit("rightAnimation", text);

    /// <summary>Asks first; yes removes the variant, closes this column and lists the variants again.</summary>
    public void OnDelete() => Confirm(DeleteCell, DeleteConfirmed);

    private void DeleteConfirmed()
    {
        var banners = Banners;
        var menu = Menu;
        if (banners == null || menu == null) return;
        // Later variants move down by one: after removing 1 of 0 to 2, the former 2 is at 1. The
        // list must be rebuilt afterwards, because its cells hold their index in their click
        // handlers.
        banners.Remove(_bannerIndex);
        GridDocument.Deleted("banner variant " + _bannerIndex);
        // Left works through Menu and Index, so the list column is fetched while this column is
        // still open; the menu was put in a local for the same reason.
        var left = Left<ContentGridBannerColumn>();
        menu.Close(Index);
        // Runs after the close, and -1 leaves no entry selected, since the variant that was open
        // is gone.
        left?.RefreshBanners(-1);
        GridDocument.Queue();
    }
}
