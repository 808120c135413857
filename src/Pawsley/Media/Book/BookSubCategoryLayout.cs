using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Media.View;
using Color = Engine.Color;

namespace Pawsley.Media.Book;

/// <summary>"MediaBookSub": the picture books in two rows; a book the child has a bookmark in wears a pink ribbon.</summary>
public class BookSubCategoryLayout : AbstractAddressableSubCategoryLayoutWithPrizeCheck<BookSubCategoryItem>
{
    public BookSubCategoryLayout()
        : base("UI_MediaSubCategory_Header_Books", MediaType.BOOK, Shell.Controller.UIBase.MEDIA_BOOK, "UIContent_BooksVO_")
    {
        _rowCount = 2;
        _margin.Top = 350f;
        _margin.Left = 200f;
    }

    protected override BookSubCategoryItem CreateButton(AddressableMediaReference reference) => new(_container, reference, _size);
}

/// <summary>A book's card: the ribbon at its lower left, pink while the child has a bookmark in it; the title at the top.</summary>
public class BookSubCategoryItem : AbstractAddressableMediaSubCategoryItem
{
    public const string RibbonKey = "UI_MediaSubCategory_Bookmark";
    public static readonly Color Marked = Color.TryParseHex("f42070", out var c) ? c : Color.White;

    private Image? _ribbon;

    public BookSubCategoryItem(Transform parent, AddressableMediaReference reference, Vector2 size) : base(parent, reference, size) { }

    public Image? Ribbon => _ribbon;
    /// <summary>True when the ribbon shows a bookmark.</summary>
    public bool Bookmarked { get; private set; }

    protected override void CreateButton()
    {
        base.CreateButton();
        _ribbon = AddImage(_rectTransform, RibbonKey, new Vector3(-190f, -367f, 0f));
        _ribbon.RectTransform.SiblingIndex = 1;
        var stored = Persistency.Registry?.Get(BookLayout.BookmarkKey(_reference?.ContentName ?? ""));
        Bookmarked = int.TryParse(stored, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int b) && b > 0;
        if (Bookmarked) _ribbon.Color = Marked;
        SetHeaderPosition(new Vector3(0f, 250f, 0f));
    }
}
