using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The page-curl book: which pages show, the folded page while it turns, turns by script and by hand.</summary>
public class PageCurlBookTests
{
    /// <summary>A book of <paramref name="sheets"/> sheets in the middle of a 1920 × 1080 overlay; each page an image named after its side.</summary>
    private static (PageCurlBook book, List<string> flips) Book(int sheets, int open = 1)
    {
        var canvas = UITestKit.OverlayCanvas();
        var o = SceneObject.CreateUI("Book", canvas.Transform);
        o.RectTransform!.SizeDelta = new Vector2(1800, 1000);
        var book = o.AddComponent<PageCurlBook>();
        var list = new List<BookSheet>();
        for (int i = 0; i < sheets; i++) list.Add(new BookSheet(Page("Front" + i), Page("Back" + i)));
        book.Sheets = list;
        book.InitializePages();
        book.CurrentSheet = open;
        book.FirstTurnableSheet = 1;
        book.LastTurnableSheet = sheets - 2;
        book.UpdatePages();
        var flips = new List<string>();
        book.FlipCompleted += () => flips.Add("flip to " + book.CurrentSheet);
        return (book, flips);
    }

    private static RectTransform Page(string name)
    {
        var o = SceneObject.CreateUI(name);
        var texture = new Engine.Rendering.Texture(4, 4);
        o.AddComponent<Image>().Sprite = Engine.Rendering.Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        return o.RectTransform!;
    }

    private static IEnumerable<string> Shown(PageCurlBook book) =>
        book.Sheets.SelectMany(s => new[] { s.Front!, s.Back! }).Where(p => p.SceneObject.ActiveSelf).Select(p => p.SceneObject.Name + "@" + p.LocalPosition.X);

    private static float Area(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++) a += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return MathF.Abs(a) / 2f;
    }

    [Fact]
    public void TheOpenSpreadShowsTheBackOfThePreviousSheetLeftAndTheFrontOfTheOpenSheetRight()
    {
        using var h = new HeadlessHost();
        var (book, _) = Book(4, open: 2);
        Assert.Equal(new[] { "Back1@-900", "Front2@0" }, Shown(book).OrderBy(s => s));
        Assert.All(book.Sheets, s => Assert.Equal(new Vector2(900, 1000), s.Front!.SizeDelta));
    }

    [Fact]
    public void AScriptedTurnFoldsThePageWithoutLosingPaperAndCompletesOnceToTheNextSpread()
    {
        using var h = new HeadlessHost();
        var (book, flips) = Book(4);
        book.DragRightPageCornerStart(new Vector2(990, -490));
        Assert.True(book.IsTurning);
        // Beneath the turning page: the next spread's right page; the left page stays.
        Assert.Equal(new[] { "Back0@-900", "Front2@0" }, Shown(book).OrderBy(s => s));
        book.UpdateBookLTRToPoint(new Vector2(300, -300));
        h.Step();
        var flat = book.FlatPart!.Points;
        var lifted = book.LiftedPart!.Points;
        Assert.True(lifted.Count >= 3 && flat.Count >= 3);
        Assert.Equal(900f * 1000f, Area(flat) + Area(lifted), 0);
        // The lifted corner is where it was dragged.
        Assert.Contains(lifted, p => Vector2.Distance(p, new Vector2(300, -300)) < 0.5f);

        book.CompleteTurn();
        Assert.False(book.IsTurning);
        Assert.Equal(new[] { "flip to 2" }, flips);
        Assert.Equal(new[] { "Back1@-900", "Front2@0" }, Shown(book).OrderBy(s => s));
        Assert.Empty(book.LiftedPart.Points);
    }

    [Theory]
    [InlineData(1, false)]   // the first spread has nothing to turn back
    [InlineData(3, true)]    // the last spread has nothing to turn forwards
    public void ASheetOutsideTheTurnableOnesDoesNotLift(int open, bool next)
    {
        using var h = new HeadlessHost();
        var (book, _) = Book(4, open);
        if (next) book.DragRightPageCornerStart(new Vector2(990, -490));
        else book.DragLeftPageCornerStart(new Vector2(-990, -490));
        Assert.False(book.IsTurning);
    }

    [Fact]
    public void TheDraggedPointStaysWithinThePagesReachOfTheSpine()
    {
        var held = PageCurlBook.Reach(new Vector2(-990, -490), next: true);
        Assert.True(Vector2.Distance(held, new Vector2(0, -500)) <= 900.01f);
        Assert.Equal(new Vector2(300, -300), PageCurlBook.Reach(new Vector2(300, -300), next: true));
    }

    [Theory]
    [InlineData(1700, 200, 300, 300, 2)]    // right corner past the spine: the page goes over
    [InlineData(1700, 200, 1300, 300, 1)]   // let go short of the spine: it falls back
    [InlineData(220, 200, 1600, 300, 0)]    // the left corner past the spine: back a spread
    [InlineData(1700, 200, 300, 300, 1, false)] // not while touch is off
    public void ADraggedCornerTurnsThePageByHand(float fromX, float fromY, float toX, float toY, int spread, bool touch = true)
    {
        using var h = new HeadlessHost();
        var (book, flips) = Book(4, open: 1);
        if (spread == 0)
        {
            book.CurrentSheet = 2;
            book.UpdatePages();
            spread = 1;
        }
        int before = book.CurrentSheet;
        book.Interactable = touch;
        h.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), 12);
        h.Run(1.5f);
        Assert.False(book.IsTurning);
        Assert.Equal(spread, book.CurrentSheet);
        Assert.Equal(spread != before ? 1 : 0, flips.Count);
    }
}
