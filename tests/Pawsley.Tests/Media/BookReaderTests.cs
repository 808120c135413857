/*
 * Takes the book reader through opening, turning, reading aloud, bookmarking and leaving. Most
 * tests use Rig.Open, which shows a TestBookLayout whose CreateBook hands the reader a FakeBook,
 * so sheets and turn calls can be read and set directly. Spread n is the back of sheet n - 1
 * beside the front of sheet n. To jump to a spread, a test sets CurrentSheet and calls OnFlip,
 * which makes the reader refresh as after a turn. English reads from spread 1 upwards, Arabic from
 * the last spread down.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Games.Shared;
using Pawsley.Media;
using Pawsley.Media.Book;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Media;

/// <summary>The picture-book reader on the booted app with the shipped books, over a recording stand-in for the page-curl book.</summary>
public class BookReaderTests
{
    /// <summary>Records what the reader asks of the book; a turn completes only when the reader says so.</summary>
    private sealed class FakeBook : IPageCurlBook
    {
        public List<BookSheet> Sheets { get; set; } = new();
        public int CurrentSheet { get; set; }
        public bool RightPageShadow { get; set; }
        public bool Interactable { get; set; }
        public int FirstTurnableSheet { get; set; }
        public int LastTurnableSheet { get; set; }
        /// <summary>
        /// Stays false even in the middle of a turn, so a turn refused during another one is
        /// refused by something other than this property.
        /// </summary>
        public bool IsTurning => false;
        public event Action? FlipCompleted;
        /// <summary>
        /// One log in call order, stamped with game time: "right" and "left" begin a turn, "ltr"
        /// and "rtl" are the points along its way, and "complete" ends it.
        /// </summary>
        public readonly List<(string Call, Vector2 Point, float Time)> Calls = new();
        public int Inits, Updates;

        public void InitializePages() => Inits++;
        public void UpdatePages() => Updates++;
        public void DragRightPageCornerStart(Vector2 p) => Calls.Add(("right", p, Time.GameTime));
        public void DragLeftPageCornerStart(Vector2 p) => Calls.Add(("left", p, Time.GameTime));
        public void UpdateBookLTRToPoint(Vector2 p) => Calls.Add(("ltr", p, Time.GameTime));
        public void UpdateBookRTLToPoint(Vector2 p) => Calls.Add(("rtl", p, Time.GameTime));

        /// <summary>
        /// Takes the direction from the latest corner grab: right goes one sheet on, left goes one
        /// back. Without any grab the default entry has a null name, which also counts as back. The
        /// sheet is moved and the call logged before the event is raised, so handlers already see
        /// the new spread.
        /// </summary>
        public void CompleteTurn()
        {
            bool next = Calls.LastOrDefault(c => c.Call is "right" or "left").Call == "right";
            CurrentSheet += next ? 1 : -1;
            Calls.Add(("complete", Vector2.Zero, Time.GameTime));
            FlipCompleted?.Invoke();
        }

        /// <summary>
        /// Counts turns begun since this book was made. It is not reset, so assertions later in a
        /// test include the earlier turns.
        /// </summary>
        public int Starts => Calls.Count(c => c.Call is "right" or "left");
    }

    private sealed class TestBookLayout : BookLayout
    {
        public FakeBook Fake = new();
        public RectTransform? FakeObject;

        /// <summary>
        /// Replaces the making of the real book. The reader still gets a RectTransform under its
        /// own parent, so its layout code has an object to work with.
        /// </summary>
        protected override (IPageCurlBook?, RectTransform?) CreateBook(RectTransform parent)
        {
            FakeObject = Pawsley.Framework.Core.UI.UIFactory.Canvas(parent);
            FakeObject.SceneObject.Name = "FakeBook";
            return (Fake, FakeObject);
        }
    }

    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly RecordingAnalytics Analytics;
        public int Coins;

        /// <summary>
        /// The language is set after the boot, through the loaded user's settings, and before a
        /// book opens, because the opening spread depends on it.
        /// </summary>
        public Rig(HeadlessHost h, string language = "en")
        {
            H = h;
            StartupFixture.BootToHub(h);
            MediaListTests.RemoteListIs();
            MediaHost.Serve(h);
            Analytics = new RecordingAnalytics().Install();
            Persistency.User!.Settings!.Language = language;
            NeighbourHooks.StartGiftAnimationIfEarned = (c, then) => { Coins += c; then?.Invoke(); return true; };
        }

        /// <summary>
        /// Filled from the book list on the first request and kept, so opening a second book does
        /// not go back through the list.
        /// </summary>
        private List<AddressableMediaReference>? _items;

        public AddressableMediaReference Item(string name)
        {
            _items ??= MediaListTests.Open<BookSubCategoryLayout>(H, UIBase.MEDIA_BOOK_SUB).Items.Select(i => i.Reference).ToList();
            return _items.Single(i => i.ContentName == name);
        }

        /// <summary>
        /// Switches straight to the test layout instead of using the book state, and returns once
        /// the reader reports Reading. Pages may still be in preparation then; call Settle before
        /// asking for a turn.
        /// </summary>
        public TestBookLayout Open(string name = "Book_MyFirstDay")
        {
            var item = Item(name);
            var reader = LayoutHandler.Instance!.SwitchLayout<TestBookLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { item })!;
            Assert.True(H.RunUntil(() => reader.Reading, 10f), "the book did not open");
            return reader;
        }

        /// <summary>Runs until the open spread is prepared and 1 s has passed since its refresh.</summary>
        public void Settle(TestBookLayout reader) => Assert.True(H.RunUntil(() => !reader.Preparing && reader.CanFlip, 10f));
    }

    private static string Label(BookPageButton b) => Pawsley.Framework.Misc.Extention.TextExtentions.GetText(b.Label);

    private static int? PageIndex(RectTransform? side, AddressableMediaReference item, Book_SO book) =>
        side?.SceneObject.GetComponent<BookPageContainer>()?.PageAsset is { } a ? Array.FindIndex(book.Pages, p => p.ToString() == a.ToString()) : null;

    /// <summary>
    /// English opens at spread 1 with the bar at 1 / 5. Arabic opens at spread 5 with the two
    /// labels swapped and the bar at 0.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1", "2", 0.2f)]
    [InlineData("ar", 5, "2", "1", 0f)]
    public void TenPagesMakeSixSheetsAndFiveSpreadsOpenedAtTheStartOfTheReadingDirection(string language, int spread, string left, string right, float bar)
    {
        using var h = new HeadlessHost();
        var reader = new Rig(h, language).Open();
        var book = reader.Fake;
        Assert.Equal(6, book.Sheets.Count);
        // Turning sheet 4 leads to spread 5, the last one. Sheets 0 and 5 must stay put, since
        // turning them would show their sides without a page.
        Assert.Equal((1, 4), (book.FirstTurnableSheet, book.LastTurnableSheet));
        Assert.Equal(spread, book.CurrentSheet);
        Assert.True(book.RightPageShadow);
        Assert.True(book.Inits == 1 && book.Updates >= 2);
        Assert.Equal(left, Label(reader.LeftPageButton!));
        Assert.Equal(right, Label(reader.RightPageButton!));
        Assert.Equal(bar, reader.ProgressImage!.FillAmount, 3);
        // Sheet 0 has only page 0 on its back; sheet 5 only page 9 on its front.
        var sides = book.Sheets.Select(s => (s.Front?.SceneObject.GetComponent<BookPageContainer>()?.Expects, s.Back?.SceneObject.GetComponent<BookPageContainer>()?.Expects)).ToList();
        Assert.Equal((false, true), (sides[0].Item1!.Value, sides[0].Item2!.Value));
        Assert.Equal((true, false), (sides[5].Item1!.Value, sides[5].Item2!.Value));
        // Only the previous, open and next spreads hold their pages.
        var loaded = book.Sheets.Select(s => (s.Front!.SceneObject.GetComponent<BookPageContainer>()!.Page != null, s.Back!.SceneObject.GetComponent<BookPageContainer>()!.Page != null)).ToList();
        // One second lets the neighbouring spreads finish loading before their pages are counted.
        h.Run(1f);
        loaded = book.Sheets.Select(s => (s.Front!.SceneObject.GetComponent<BookPageContainer>()!.Page != null, s.Back!.SceneObject.GetComponent<BookPageContainer>()!.Page != null)).ToList();
        int c = spread;
        for (int i = 0; i < 6; i++)
        {
            // Spread c needs the front of sheet c and the back of c - 1, so the three spreads
            // around it need fronts c - 1 to c + 1 and backs c - 2 to c. For c = 1 that leaves
            // fronts 1 and 2 and backs 0 and 1, which are pages 0 to 3; the front of sheet 0 drops
            // out because it expects no page.
            bool front = (i == c - 1 || i == c || i == c + 1) && sides[i].Item1 == true;
            bool back = (i == c - 2 || i == c - 1 || i == c) && sides[i].Item2 == true;
            Assert.Equal((front, back), loaded[i]);
        }
    }

    [Fact]
    public void AnOddLastPageFacesAnEmptyPageAndIsReadToo()
    {
        // Each pair is a sheet's front and back page, with -1 for none: sheet i holds pages 2i - 1
        // and 2i. With nine pages, page 8 lands on the back of sheet 4, so an empty sheet 5 is
        // added for it to face.
        Assert.Equal(new List<(int, int)> { (-1, 0), (1, 2), (3, 4), (5, 6), (7, 8), (-1, -1) }, BookLayout.Layout(9));
        Assert.Equal(new List<(int, int)> { (-1, 0), (1, 2), (3, 4), (5, 6), (7, 8), (9, -1) }, BookLayout.Layout(10));
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var reader = rig.Open("Book_Colors");
        var book = reader.Fake;
        Assert.Equal(6, book.Sheets.Count);
        book.CurrentSheet = 5;
        reader.OnFlip();
        // The last spread: page 8 on the left, blank paper on the right; its clip is read all the same.
        Assert.True(h.RunUntil(() => !reader.Preparing, 5f));
        // The spread's one clip may still be queued or may already be in the voice source. Joining
        // both and dropping duplicates counts it once either way.
        Assert.Single(reader.PlayList.Concat(reader.Voice!.Clip is { } playing ? new[] { playing } : Array.Empty<Engine.Audio.AudioClip>()).Distinct());
        // The label follows the position, not the content: the blank side of spread 5 is still
        // numbered 2 * 5 = 10.
        Assert.Equal("10", Label(reader.RightPageButton!));
    }

    [Fact]
    public void ABookOfOnePageLogsAndGoesBack()
    {
        using var h = new HeadlessHost();
        var reader = new Rig(h).Open();
        // Kept by reference, so the check below fails if the one-page load puts even an equal list
        // in its place.
        var sheets = reader.Fake.Sheets;
        reader.LoadCompleted(new Book_SO { Pages = new[] { new AssetRef("a") } });
        // Nothing is made of it: the reader leaves.
        Assert.Same(sheets, reader.Fake.Sheets);
        Assert.True(h.RunUntil(() => reader.IsClosed, 10f), "Stuck in " + StartupFixture.Current);
    }

    [Fact]
    public void TheBookmarkIsPerChildASecondTapClearsItAndAStoredOneBeyondTheBookOpensTheLastSpread()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var reader = rig.Open();
        reader.Fake.CurrentSheet = 3;
        reader.OnMark();
        // The key contains the current profile's id. This variable therefore stays with the first
        // child, and the key has to be asked for again after the profile changes.
        var key = BookLayout.BookmarkKey("Book_MyFirstDay");
        Assert.EndsWith("_" + Persistency.User!.CurrentProfile!.Id, key);
        Assert.Equal("3", Persistency.Registry!.Get(key));
        Assert.Equal(Bookmark.FilledKey, reader.BookmarkButton!.ShownKey);

        var again = rig.Open();
        Assert.Equal(3, again.Fake.CurrentSheet);
        Assert.True(again.BookmarkButton!.Marked);
        // The second tap comes on a different spread than the stored 3, which shows that a tap on
        // a marked book clears the mark and does not move it. Cleared is stored as "0".
        again.Fake.CurrentSheet = 1;
        again.OnMark();
        Assert.Equal("0", Persistency.Registry.Get(key));
        Assert.Equal(Bookmark.EmptyKey, again.BookmarkButton.ShownKey);

        // Another child: no bookmark of the first one's.
        Persistency.Registry.Set(key, "3");
        var other = new UserProfile(JSONNode.Parse("{\"id\":\"other1\",\"name\":\"Bo\",\"categories\":[],\"progress\":{}}"));
        Persistency.User.AddProfile(other);
        Persistency.User.CurrentProfile = other;
        Assert.Equal(1, rig.Open().Fake.CurrentSheet);
        // The key now belongs to the second child; 99 is beyond the five spreads and is brought
        // down to 5.
        Persistency.Registry.Set(BookLayout.BookmarkKey("Book_MyFirstDay"), "99");
        Assert.Equal(5, rig.Open().Fake.CurrentSheet);
    }

    [Fact]
    public void AutoPlayReadsTheClipsThenTurnsAfterThePauseAndATurnTakes81Frames()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var reader = rig.Open();
        var book = reader.Fake;
        Assert.True(h.RunUntil(() => !reader.Preparing, 5f));
        float ready = Time.GameTime;
        // Copied before time runs on, so that changes to the play list during the reading do not
        // alter the sum below.
        var clips = reader.PlayList.ToList();
        Assert.Equal(2, clips.Count);
        Assert.True(h.RunUntil(() => book.Starts == 1, 15f));
        // The gap follows each clip, the last one included: with two clips the turn is due after
        // both lengths and two gaps.
        float expected = ready + clips.Sum(c => c.Length + BookLayout.ClipGap);
        Assert.InRange(book.Calls.First(c => c.Call == "right").Time, expected - 0.05f, expected + 0.1f);
        Assert.Equal(new Vector2(990, -490), book.Calls.First(c => c.Call == "right").Point);

        // 81 ticks from the start of the turn to its end, along an arch that meets the spine at the top of its way.
        int frames = 0;
        // The limit of 200 steps keeps a turn that never completes from hanging the test; the
        // count of 81 then fails.
        while (!book.Calls.Any(c => c.Call == "complete") && frames < 200) { h.Step(); frames++; }
        Assert.Equal(81, frames);
        var path = book.Calls.Where(c => c.Call == "ltr").Select(c => c.Point).ToList();
        Assert.Equal(81, path.Count);
        Assert.Contains(path, p => p.X == -10f && p.Y > -10f);
        Assert.All(path, p => Assert.InRange(p.Y, -580f, 0f));
        Assert.Equal(2, book.CurrentSheet);
        // The turn went from spread 1 to 2, whose left page has the number 2 * 2 - 1 = 3.
        Assert.Equal("3", Label(reader.LeftPageButton!));
    }

    [Fact]
    public void ATurnAskedForWithinASecondOfTheRefreshOrDuringATurnIsIgnored()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var reader = rig.Open();
        // Auto play is switched off so that the reader begins no turn of its own and Starts counts
        // just the ones asked for here.
        reader.PlayToggle();
        Assert.False(reader.AutoPlay);
        // The refresh starts the one-second wait anew, so the request right after it has to be
        // dropped.
        reader.OnFlip();
        reader.OnNext();
        Assert.Equal(0, reader.Fake.Starts);
        rig.Settle(reader);
        reader.OnNext();
        // The repeat in the same frame and the one 0.2 s into the turn must both be ignored,
        // leaving a single start.
        reader.OnNext();
        h.Run(0.2f);
        reader.OnNext();
        Assert.Equal(1, reader.Fake.Starts);
        Assert.False(reader.Fake.Interactable);
        Assert.True(h.RunUntil(() => reader.Fake.CurrentSheet == 2, 3f));
        // Nothing to turn back to from the first spread, nor on from the last.
        reader.Fake.CurrentSheet = 1;
        reader.OnFlip();
        rig.Settle(reader);
        reader.OnPrevious();
        reader.Fake.CurrentSheet = 5;
        reader.OnFlip();
        rig.Settle(reader);
        reader.OnNext();
        // Still the one turn from before: neither attempt at the ends of the book has added a
        // start.
        Assert.Equal(1, reader.Fake.Starts);
    }

    [Fact]
    public void AutoPlayOffStopsTheVoiceAtOnceAndOnReadsTheSpreadAgainFromItsFirstClip()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var reader = rig.Open();
        Assert.True(h.RunUntil(() => reader.Voice!.IsPlaying, 5f));
        var first = reader.Voice!.Clip;
        h.Run(0.5f);
        reader.PlayToggle();
        Assert.False(reader.Voice.IsPlaying);
        Assert.Equal(BookPlayToggle.PlayKey, reader.Toggle!.ShownIcon);
        // Three silent seconds show that the whole sequence has stopped, with no next clip and no
        // turn left pending.
        h.Run(3f);
        Assert.False(reader.Voice.IsPlaying);
        Assert.Equal(0, reader.Fake.Starts);
        reader.PlayToggle();
        Assert.True(h.RunUntil(() => reader.Voice.IsPlaying, 5f));
        // The same clip near time 0 means a fresh start of the spread, not a resume from the half
        // second already heard.
        Assert.Same(first, reader.Voice.Clip);
        Assert.Equal(0f, reader.Voice.Time, 1);
    }

    /// <summary>
    /// The coin needs both the last spread in reading order, 5 in English and 1 in Arabic, and the
    /// on-screen button; spread 4, or the device key on spread 5, gives none.
    /// </summary>
    [Theory]
    [InlineData("en", 5, true, 1)]
    [InlineData("en", 4, true, 0)]
    [InlineData("en", 5, false, 0)]
    [InlineData("ar", 1, true, 1)]
    [InlineData("ar", 5, true, 0)]
    public void BackAtTheLastSpreadOfTheReadingDirectionLeavesACoinTheDeviceBackKeyNever(string language, int spread, bool button, int coins)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h, language);
        MediaListTests.Open<BookSubCategoryLayout>(h, UIBase.MEDIA_BOOK_SUB);
        // Goes through the state instead of Rig.Open, so the reader builds its own PageCurlBook
        // and leaving it returns to the list opened above.
        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(UIBase.MEDIA_BOOK, new object[] { "Book_MyFirstDay" });
        Assert.True(h.RunUntil(() => MediaListTests.Layout<BookLayout>() is { Reading: true }, 10f), "Stuck in " + StartupFixture.Current);
        var reader = MediaListTests.Layout<BookLayout>()!;
        Assert.IsType<PageCurlBook>(reader.Book);
        reader.Book!.CurrentSheet = spread;
        reader.OnFlip();
        h.Run(1.5f);
        if (button) MediaListTests.Tap(h, reader.BackButton!.RectTransform);
        else h.PressBack();
        Assert.True(h.RunUntil(() => MediaListTests.Layout<BookSubCategoryLayout>() != null, 10f), "Stuck in " + StartupFixture.Current);
        h.Run(1f);
        var end = Assert.Single(rig.Analytics.Of(RecordingAnalytics.Product), e => e.Name == "CONTENT_END");
        // The share read is a fraction of the five spreads. English at 4 gives 4 / 5 = 0.8; Arabic
        // counts down, so spread 5 gives 1 / 5 = 0.2 and spread 1 gives 1.
        float read = language == "ar" ? (6 - spread) / 5f : spread / 5f;
        Assert.Equal(read, Convert.ToSingle(end["percent"]), 3);
        Assert.Equal(coins, rig.Coins);
        // Holds for each case: either no coin was left, or the list has already paid it out.
        Assert.False(GameSession.CoinWaiting);
    }

    [Fact]
    public void TheBookListShowsAPinkRibbonOnABookmarkedBookForThatChildOnly()
    {
        using var h = new HeadlessHost();
        // Built for its side effects alone: the boot, the served media and the hooks.
        _ = new Rig(h);
        Persistency.Registry!.Set(BookLayout.BookmarkKey("Book_Colors"), "2");
        var list = MediaListTests.Open<BookSubCategoryLayout>(h, UIBase.MEDIA_BOOK_SUB);
        var cards = list.Items.Cast<BookSubCategoryItem>().ToDictionary(c => c.Reference.ContentName);
        Assert.True(cards["Book_Colors"].Bookmarked);
        Assert.Equal(BookSubCategoryItem.Marked, cards["Book_Colors"].Ribbon!.Color);
        Assert.False(cards["Book_MyFirstDay"].Bookmarked);

        var other = new UserProfile(JSONNode.Parse("{\"id\":\"other2\",\"name\":\"Bo\",\"categories\":[],\"progress\":{}}"));
        Persistency.User!.AddProfile(other);
        Persistency.User.CurrentProfile = other;
        // Showing the tale list in between leaves the book list, so the next Open enters it again
        // under the second profile.
        MediaListTests.Open<Pawsley.Media.Tale.TaleSubCategoryLayout>(h, UIBase.MEDIA_TALES_SUB);
        list = MediaListTests.Open<BookSubCategoryLayout>(h, UIBase.MEDIA_BOOK_SUB);
        Assert.All(list.Items.Cast<BookSubCategoryItem>(), c => Assert.False(c.Bookmarked));
    }
}
