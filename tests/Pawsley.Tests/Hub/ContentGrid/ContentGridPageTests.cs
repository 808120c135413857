/*
 * Drives the app's content grid through a headless host and checks where rows and cards land, what
 * a tap or drag does, and what reaches analytics and the next state. GridFixture writes the route,
 * settings, texts and a small JSON document into the static stores, then boots the app and waits
 * for the main page; the tests built on it act on that page's rows. Row preparation is tested on
 * the parsed document without a page, sizes by calling the size functions directly, and the
 * colouring of short pages on pages opened by another fixture. Stores and hooks are static, so the
 * fixture sets them again before each boot.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.ContentGrid.View.Component.Background;
using Pawsley.Hub.ContentGrid.View.Component.Item;
using Pawsley.Hub.ContentGrid.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Tests.Hub.ContentGrid;

/// <summary>The app on the content grid's main page, built from a small document with a fake remote visibility.</summary>
internal sealed class GridFixture
{
    /// <summary>
    /// Each row or card covers one case, so changing an entry shifts indices and counts in several
    /// tests. In "fun", "b" is hidden, "c" is new, "d" borrows the alphabet card and "e" refers to
    /// nothing. "few" has a single card and a hex colour, "gone" has just a hidden card, "borrowed"
    /// takes another row's cards and "lost" refers to nothing. Of the six main rows, "gone" and
    /// "lost" drop out, which leaves four on the page.
    /// </summary>
    public const string Document = """
        {"categories": [
          {"name": "main", "rows": [
            {"rowName": "banner", "background": "Blue", "items": [], "banner": {"banners": [
              {"language": "tr", "type": "Banner_Welcome", "nameKey": "UI_Other", "link": "Link->learning"},
              {"language": "en,es", "type": "Banner_Welcome", "nameKey": "UI_ContentGrid_Banner_Welcome", "link": "Link->learning", "voKey": "",
               "leftAnimation": "Banner_Bunny", "rightAnimation": "Banner_Bird"}]}},
            {"rowName": "fun", "rowNameKey": "UI_ContentGrid_Row_Favorites", "background": "Magenta", "items": [
              {"name": "a", "nameKey": "UI_Games_Name_reflex", "spriteKey": "Thumbnail_Reflex", "voKey": "", "content": "", "link": "Link->learning"},
              {"name": "b", "nameKey": "UI_Games_Name_music", "spriteKey": "Thumbnail_Music", "voKey": "", "content": "L,hidden", "link": "Game->MUSIC"},
              {"name": "c", "nameKey": "UI_Games_Name_music", "spriteKey": "Thumbnail_Music", "voKey": "VO_Thumbnail_Card_music", "content": "L,new", "link": "Game->NOTAGAME"},
              {"name": "d", "nameKey": "", "spriteKey": "", "voKey": "", "content": "", "link": "", "itemReference": "learning,letters,alphabet"},
              {"name": "e", "itemReference": "nowhere,letters,nope"}]},
            {"rowName": "few", "rowNameKey": "UI_ContentGrid_Row_Music", "background": "2BD9A0", "items": [
              {"name": "one", "nameKey": "UI_Games_Name_yoga", "spriteKey": "Thumbnail_Yoga", "content": "", "link": "State->MediaYogaSub"}]},
            {"rowName": "gone", "background": "Purple", "items": [{"name": "h", "content": "L,hidden"}]},
            {"rowName": "borrowed", "rowNameKey": "", "background": "", "rowReference": "learning,letters", "items": []},
            {"rowName": "lost", "rowReference": "nowhere,at-all", "items": []}]},
          {"name": "learning", "rows": [
            {"rowName": "letters", "rowNameKey": "UI_ContentGrid_Row_Letters", "background": "Emerald", "items": [
              {"name": "alphabet", "nameKey": "UI_Games_Name_alphabet", "spriteKey": "Thumbnail_Alphabet", "voKey": "VO_Thumbnail_Card_alphabet", "content": "", "link": "Game->ALPHABET"},
              {"name": "numbers", "nameKey": "UI_Games_Name_numbers", "spriteKey": "Thumbnail_Numbers", "content": "", "link": "Game->NUMBERS"}]}]}]}
        """;

    /// <summary>
    /// Replaces the status lookup with a rule on the second part of a card's "content": "L,hidden"
    /// hides the card, "L,new" marks it new, and any other name gives a visible card that is not
    /// new. The hook is static, so it must be in place before a row is prepared.
    /// </summary>
    public static void Install()
    {
        AbstractContentGridLayout.ContentStatus = (list, name) => new LuaContentStatus
        {
            Visible = name != "hidden",
            IsNew = name == "new",
        };
    }

    public readonly UIBase UI;
    public readonly RecordingAnalytics Analytics = new();

    /// <summary>Boots to the main page (route "ContentGrid"), with <paramref name="firstInit"/> deciding the first-run key.</summary>
    public GridFixture(HeadlessHost h, bool firstInitSeen = false)
    {
        // Everything down to the texts is stored before Boot, because the start-up itself reads
        // it: the route decides which page opens, and the first-run key decides which hint plan
        // that page builds. Init comes before the first use of the Persistency stores.
        Analytics.Install();
        Install();
        Persistency.Init();
        Persistency.Registry!.Set("MainNavigationRoute", "ContentGrid");
        if (firstInitSeen) Persistency.Registry.Set(ContentGridHints.MainFirstKey, true);
        Persistency.User!.Settings!.Language = "en";
        Persistency.ContentGridData!.Data = JSONNode.Parse(Document);
        // Gives three keys known English texts, so tests can compare a title with "Favorites" or
        // "Quick tap" whatever the shipped texts say.
        foreach (var (label, text) in new[] { ("UI_ContentGrid_Row_Favorites", "Favorites"), ("UI_Games_Name_reflex", "Quick tap"), ("UI_ContentGrid_Banner_Welcome", "Welcome") })
            Persistency.Localization!.AddInput("en", label, text, true);
        UI = StartupFixture.Boot(h);
        // Waits for the page to have rows as well as for the state to be reached, since a test
        // that indexes Rows straight away would otherwise fail. On a timeout the message names the
        // state the app was left in.
        Assert.True(h.RunUntil(() => Page is { Rows.Count: > 0 } && StartupFixture.AtHubOr(ContentGridState.CONTENT_GRID)(), 20f), "in " + StartupFixture.Current);
        h.Step();
    }

    /// <summary>
    /// Looked up again on each read, so after a visit to a sub page it gives the main page open at
    /// that moment. It is null while the game layer holds no main page, which lets tests wait on it
    /// with a pattern.
    /// </summary>
    public MainContentGridLayout? Page => UI.Layouts.GetLayout<MainContentGridLayout>(UIBase.GAME_LAYOUT);

    public JSONNode Root => Persistency.ContentGridData!.Data;
}

public class ContentGridPageTests
{
    /// <summary>
    /// Calls PrepareRow on the parsed document with no page open. The marks are compared as the
    /// texts "True" and "False", because that is how they are written into the JSON. A row that
    /// ends up with neither a visible card nor a banner must come back as null.
    /// </summary>
    [Fact]
    public void RowsTakeOverOnlyWhatTheyLackAndEveryCardIsMarkedVisibleAndNewAsText()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Pawsley.Tests.Data.DataFixtures.Boot();
        GridFixture.Install();
        var root = JSONNode.Parse(GridFixture.Document);
        // References are resolved against this test's own parsed root, so the node identities
        // compared below belong to the same tree.
        AbstractContentGridLayout.Resolve = r => ContentGridState.GetReference(root, r);
        var rows = root["categories"][0]["rows"];

        var fun = AbstractContentGridLayout.PrepareRow(rows[1])!;
        Assert.Equal(new[] { "True", "False", "True", "True", "True" }, fun["items"].Children.Select(c => c["visible"].Value));
        Assert.Equal(new[] { "False", "False", "True", "False", "False" }, fun["items"].Children.Select(c => c["isnew"].Value));
        // Card "d" has empty nameKey, spriteKey and link, so all three come from
        // learning,letters,alphabet, while its own name "d" stays. An empty text therefore counts
        // as lacking, just like a missing key.
        var d = fun["items"][3];
        Assert.Equal(("d", "UI_Games_Name_alphabet", "Thumbnail_Alphabet", "Game->ALPHABET"), (d["name"].Value, d["nameKey"].Value, d["spriteKey"].Value, d["link"].Value));
        Assert.False(rows[1]["items"][0].HasKey("visible")); // the stored row is left as it was
        Assert.Contains(log.Plain, m => m.Contains("Empty reference -> nowhere,letters,nope"));

        var borrowed = AbstractContentGridLayout.PrepareRow(rows[4])!;
        Assert.Same(root["categories"][1]["rows"][0]["items"], borrowed["items"]); // the referenced row's own cards
        Assert.Equal(("UI_ContentGrid_Row_Letters", "Emerald"), (borrowed["rowNameKey"].Value, borrowed["background"].Value));
        // "borrowed" shares the referenced row's item array instead of a copy, so marking its
        // cards also writes "visible" into the stored learning row. That differs from "fun" above,
        // whose stored cards stay unmarked.
        Assert.Equal("True", root["categories"][1]["rows"][0]["items"][0]["visible"].Value);

        Assert.Null(AbstractContentGridLayout.PrepareRow(rows[3])); // no visible card
        Assert.Null(AbstractContentGridLayout.PrepareRow(rows[5])); // a reference to nothing, no cards
        Assert.Contains(log.Plain, m => m.Contains("Empty reference -> nowhere,at-all"));
        Assert.NotNull(AbstractContentGridLayout.PrepareRow(rows[0])); // a banner row without cards stays

        // A card whose own keys are set keeps them.
        var own = JSONNode.Parse("""{"rowName": "x", "items": [{"name": "mine", "nameKey": "K", "link": "L", "itemReference": "learning,letters,numbers"}]}""");
        // The card lacks just a spriteKey, so "Thumbnail_Numbers" is the one value taken from the
        // reference; "K" and "L" win over the numbers card's name key and link.
        var kept = AbstractContentGridLayout.PrepareRow(own)!["items"][0];
        Assert.Equal(("mine", "K", "L", "Thumbnail_Numbers"), (kept["name"].Value, kept["nameKey"].Value, kept["link"].Value, kept["spriteKey"].Value));
    }

    /// <summary>
    /// Checks the page geometry at the host's default size. Each row starts 50 below the end of the
    /// one before, counted from a top margin of 90: the offsets run 0, 0+750+50=800,
    /// 800+600+50=1450 and 1450+650=2100, which gives the positions -90, -890, -1540 and -2190.
    /// </summary>
    [Fact]
    public void TheMainPageStacksItsRowsUnderEachOtherAndLaysTheirCardsOutInOneLine()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        var page = f.Page!;
        var rows = page.Rows;

        // The banner row may carry no node, so a missing one is read as "banner". "gone" and
        // "lost" are absent because preparing them gave null.
        Assert.Equal(new[] { "banner", "fun", "few", "borrowed" }, rows.Select(r => r.Node?["rowName"].Value ?? "banner"));
        Assert.Equal(new[] { true, false, false, false }, rows.Select(r => r.IsFirst));
        Assert.Equal(new[] { 750f, 600f, 600f, 600f }, rows.Select(r => r.Size.Y));
        float s = page.ScaleRatio.X;
        Assert.Equal(new[] { -90f, -890f, -1540f, -2190f }, rows.Select(r => r.RectTransform.LocalPosition.Y));
        // At scale 1 the two margins of 90 cancel out and the height is 750+50+3*650=2750, the
        // offset at which a fifth row would start.
        Assert.Equal(90f * s + 750f + 50f + 3 * 650f - 90f, page.MainScroll!.Content!.SizeDelta.Y);

        var fun = rows[1];
        // Pairs the built cards with the visible nodes by position. Hidden "b" takes no slot, so
        // built card 1 is node 2, "c"; the same shift matters wherever Items and Node["items"] are
        // indexed side by side.
        Assert.Equal(new[] { "a", "c", "d", "e" }, fun.Items!.Select((_, i) => fun.Node!["items"].Children.Where(c => c["visible"].Value == "True").ElementAt(i)["name"].Value));
        var (h0, m) = ContentGridBackground.ScrollFor(600f, fun.WhiteWave!.RectTransform.SizeDelta.Y, false, 1f);
        // Cards shrink to fit the scroll height that the wave leaves free, counting 50 of spacing
        // on top of the card height of 556, and they never grow beyond scale 1.
        float k = MathF.Min(h0 / (50f + 556f), 1f);
        Assert.Equal(new Vector2(672f, 556f), fun.Items![0].Size);
        Assert.Equal(k, fun.Items[0].RectTransform.LocalScale.X, 3);
        Assert.Equal(100f * k, fun.Items[0].RectTransform.LocalPosition.X, 2);
        // The left margin of 100, the card width of 672 and the gap of 50 all shrink with the card
        // scale, so the second card starts at 822*k.
        Assert.Equal(100f * k + (672f + 50f) * k, fun.Items[1].RectTransform.LocalPosition.X, 2);
        Assert.Equal(m, fun.Scroll.SceneObject.RectTransform!.AnchoredPosition.Y, 2); // above the row's middle
        Assert.True(fun.Scroll.Enabled);
        Assert.False(rows[2].Scroll.Enabled); // one card fits the width

        Assert.Equal(54f, fun.Title!.FontSize);
        Assert.Equal("Favorites", fun.Title.Text);
        Assert.Equal(1, fun.RectTransform.GetChild(1).SceneObject.Name == "Stars" ? 1 : 0);

        // A sprite band continues into its wave; a hex colour tints both.
        Assert.NotNull(fun.Band.Sprite);
        Assert.Equal(ContentGridBackground.WaveColourOf(fun.Band.Sprite!), fun.ColourWave!.Color);
        Assert.Equal(CoreColorOf("2BD9A0"), rows[2].Band.Color);
        Assert.Equal(CoreColorOf("2BD9A0"), rows[2].ColourWave!.Color);
        Assert.Null(rows[2].Band.Sprite);

        // Cards show a name plate sized to the title and a "new" badge when new.
        var plate = fun.Items[0].NamePlate!;
        Assert.Equal(fun.Items[0].NameText!.PreferredWidth + 70f, plate.RectTransform.SizeDelta.X, 1);
        Assert.Equal(81f, plate.RectTransform.SizeDelta.Y);
        Assert.Null(fun.Items[0].NewIcon);
        Assert.NotNull(fun.Items[1].NewIcon);
    }

    private static Color CoreColorOf(string hex) => Pawsley.Framework.View.CoreColor.FromHex(hex);

    /// <summary>
    /// Checks the size functions without a host, at full, three-quarter and quarter scale. The font
    /// is 54 times the scale, rounded half to even, and the heights are 750 for the first row and
    /// 600 for the others, times the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 54, 750f, 600f)]
    [InlineData(0.75f, 40, 562.5f, 450f)] // 40.5 rounds to the even 40
    [InlineData(0.25f, 14, 187.5f, 150f)] // 13.5 rounds to the even 14
    public void SizesFollowTheCanvasScale(float c, int font, float first, float other)
    {
        Assert.Equal(font, ContentGridBackground.TitleFontSizeFor(c));
        Assert.Equal(first, ContentGridBackground.HeightFor(true, c));
        Assert.Equal(other, ContentGridBackground.HeightFor(false, c));
        // The star picture keeps a height of 1024 and is scaled to the row, so its width is
        // divided by the same factor to still span 1920. At scale 1 the factor is 600/1024, about
        // 0.586, and the width 3276.8.
        var (size, k) = ContentGridBackground.StarsFor(other, c, 1920f);
        Assert.Equal(other * c / 1024f, k, 5);
        Assert.Equal(new Vector2(1920f / k, 1024f), size);
        // NextRow returns the row's own position first and then the running offset for the row
        // after it. With 800 used so far, a height of 600 and scale 1 it gives -890 and 1450, the
        // second step of the page layout.
        Assert.Equal((-90f * c - 800f, 800f + other + 50f * c), AbstractContentGridLayout.NextRow(800f, other, c));
        Assert.Equal(new Vector2(170f, 81f), ContentGridItem.PlateSizeFor(100f));
        // The plate is the text width plus 70, so 170 here. Its centre lies half a plate plus 7 to
        // the right of the card's left edge, which is 336 (half of 672) left of the card's centre:
        // 85+7-336=-244.
        Assert.Equal(new Vector2(85f + 7f - 336f, -190f), ContentGridItem.PlatePositionFor(170f, true));
    }

    /// <summary>
    /// Calls OnItem directly with JSON nodes, so no pointer or hit test is involved. Three calls
    /// are compared: one while the app is not ready, one with a link to a game that does not exist,
    /// and one with a working link, for which sound, report and new state are checked in order.
    /// </summary>
    [Fact]
    public void ACardDipsSpeaksAtOnceAndFollowsItsLinkAFifthOfASecondLaterOnlyWhenTheAppIsReady()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        var fun = f.Page!.Rows[1];
        var card = fun.Node!["items"][0];
        var voice = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)!;
        // The run's onboarding (it reports its start) hands the app over first.
        Assert.True(h.RunUntil(() => f.UI.Ready, 2f));
        // Clears what the start-up reported, so an INTERACTION found later can come just from the
        // taps below.
        f.Analytics.Clear();

        f.UI.Ready = false;
        fun.OnItem(card);
        h.Run(0.5f);
        Assert.Equal(ContentGridState.CONTENT_GRID, StartupFixture.Current);
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name == "INTERACTION");

        f.UI.Ready = true;
        // A card's own voice-over key plays that clip (its link is for a game that is not there).
        fun.OnItem(fun.Node!["items"][2]);
        h.Step();
        Assert.EndsWith("VO_Thumbnail_Card_music", voice.Clip!.Name);
        h.Run(0.5f);
        f.Analytics.Clear();

        // Silences the earlier clip, so that IsPlaying below proves this tap started a sound of
        // its own. Card "a" has an empty voKey and so gets one of the numbered general tap clips.
        voice.Stop();
        fun.OnItem(card);
        h.Step();
        Assert.True(voice.IsPlaying);
        Assert.StartsWith("VO_Thumbnail_Category_Tap_var", voice.Clip!.Name.Split('/').Last());
        // One step plus 0.15 seconds stays below the delay of a fifth of a second, so nothing may
        // be reported yet; the next 0.1 seconds carry the clock past it.
        h.Run(0.15f);
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name == "INTERACTION");
        Assert.True(h.RunUntil(() => f.Analytics.Events.Any(e => e.Name == "INTERACTION"), 0.1f));
        var interaction = f.Analytics.Events.Last(e => e.Name == "INTERACTION");
        Assert.Equal(("CONTENT_GRID_ITEM", "a", "main", "fun", "Link->learning"),
            (interaction["interaction"]?.ToString(), interaction["item"], interaction["category"], interaction["row"], interaction["target"]));
        // The state's data holds the target page, the tapped card's name key (which the sub page
        // shows as its header) and the path of category, row and card.
        var data = ContentGridState.CurrentData!;
        Assert.Equal(("learning", "UI_Games_Name_reflex"), (data[0], data[1]));
        Assert.Equal(new[] { "main", "fun", "a" }, (string[])data[2]);

    }

    /// <summary>
    /// A page of one or two rows is coloured down to the screen's bottom: along the bottom edge and halfway
    /// between the last row's cards and it, what is drawn on top belongs to the last row (its band carried on),
    /// not the bare page under the rows.
    /// </summary>
    [Theory]
    [InlineData("puzzles", 1920, 1080)]
    [InlineData("play", 1920, 1080)]
    [InlineData("puzzles", 1280, 720)]
    [InlineData("learning", 1920, 1080)]
    public void APageOfFewRowsIsColouredDownToTheScreensBottom(string name, int width, int height)
    {
        using var h = new HeadlessHost(width, height);
        var (_, page) = Pawsley.Tests.Games.GridGameFixture.OpenPage(h, name);
        h.Run(1f);
        var last = page.Rows[^1].RectTransform;
        // OfType drops cards for which no screen rectangle is found. The check that some remain
        // must come before Min, which throws on an empty list of floats.
        var cards = page.Rows[^1].Items!.Select(i => h.ScreenRectOf(i.ButtonImage)).OfType<Engine.Rect>().ToList();
        Assert.NotEmpty(cards);
        float cardsBottom = cards.Min(r => r.YMin);
        // Screen y grows upwards from the bottom. If the cards end at 300, the heights tried are 2
        // and 150; if they reach below the screen, the lower limit of 2 keeps both points on it.
        // Both side edges and the middle are tried at each height.
        foreach (var y in new[] { 2f, Math.Max(2f, cardsBottom / 2f) })
            foreach (var x in new[] { 20f, width / 2f, width - 20f })
            {
                var top = h.TopmostObjectAt(x, y);
                Assert.True(top != null && top.Transform.IsChildOf(last), $"{name} at ({x}, {y}) shows {top?.Name ?? "nothing"}, not the last row");
            }
    }

    /// <summary>
    /// Goes the whole way through real input: a tap at the card's screen position, the page switch
    /// that follows, and the back key. The tap waits for Ready, because a card's link is not
    /// followed before that.
    /// </summary>
    [Fact]
    public void AsTheHomeScreenTheGridTakesTapsACardOpensItsPageAndTheBackKeyReturns()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        // No onboarding makes the app ready here: the main page does, as the hub does.
        Assert.True(h.RunUntil(() => f.UI.Ready, 2f), "the app never became ready on the grid");

        var card = f.Page!.Rows[1].Items![0]; // "Link->learning"
        var rect = h.ScreenRectOf(card.ButtonImage)!.Value;
        h.TestInput.Tap(new Vector2(rect.Center.X, rect.YMax - 40f)); // its part above the screen's bottom
        SubContentGridLayout? sub = null;
        // "learning" has a single row, so a sub page with one row is the sign that it has opened
        // and been filled.
        Assert.True(h.RunUntil(() => (sub = f.UI.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT)) is { Rows.Count: 1 }, 10f),
            "the card at " + rect + " did not open its page");

        h.PressBack();
        Assert.True(h.RunUntil(() => f.Page is { Rows.Count: > 0 }, 10f));
        Assert.Equal(ContentGridState.CONTENT_GRID, StartupFixture.Current);
    }

    /// <summary>
    /// Both drags start on a card, where the row's sideways scroll and the page's vertical scroll
    /// compete for the finger. Each must move along its own axis and leave the other where it was.
    /// </summary>
    [Fact]
    public void ADragOnTheCardsScrollsTheirRowSidewaysAndThePageUpAndDown()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        var row = f.Page!.Rows[1];
        var page = f.Page.MainScroll!.Content!;
        var cards = row.Content;
        var top = h.ScreenRectOf(row.Items![0].ButtonImage)!.Value;
        var on = new Vector2(top.Center.X, top.YMax - 40f); // the part of the first card above the screen's bottom

        float pageY = page.AnchoredPosition.Y, cardsX = cards.AnchoredPosition.X;
        // Mostly vertical, with 30 sideways against 300 up: the page must move by more than 200
        // while the cards keep their x.
        h.TestInput.Drag(on, on + new Vector2(30f, 300f), 60);
        h.Run(0.5f);
        Assert.True(page.AnchoredPosition.Y > pageY + 200f, $"the page did not follow the finger up: {pageY} -> {page.AnchoredPosition.Y}");
        Assert.Equal(cardsX, cards.AnchoredPosition.X, 1);
        Assert.True(h.RunUntil(() => f.Page.MainScroll.Velocity == Vector2.Zero, 5f)); // its glide ends

        // The card's rectangle is read again because the first drag moved the page, and the glide
        // has to be over first or the page would still change y during the sideways drag.
        var card = h.ScreenRectOf(row.Items![1].ButtonImage)!.Value;
        pageY = page.AnchoredPosition.Y;
        // Mostly sideways, with 500 left against 40 up; the small climb must not reach the page.
        h.TestInput.Drag(card.Center, card.Center + new Vector2(-500f, 40f), 12);
        h.Run(0.5f);
        Assert.True(cards.AnchoredPosition.X < cardsX - 300f, $"the row did not follow the finger left: {cardsX} -> {cards.AnchoredPosition.X}");
        Assert.Equal(pageY, page.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ATapDipsThePictureAndBringsItBackAndAShineLastsFiveSeconds()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        f.UI.Ready = false; // no link is followed
        var item = f.Page!.Rows[1].Items![0];
        var p = item.Picture.LocalPosition;

        item.Tap();
        var path = new List<(float T, float Y)>();
        // Records the picture's height after each frame of 1/60 second, stamped with the time at
        // the frame's end. The dip must be 30 deep, lowest between 0.09 and 0.13 seconds, and gone
        // by about 0.17.
        for (float t = 0f; t < 0.25f; t += 1f / 60f)
        {
            h.Step();
            path.Add((t + 1f / 60f, item.Picture.LocalPosition.Y));
        }
        var lowest = path.MinBy(x => x.Y);
        Assert.Equal(p.Y - 30f, lowest.Y, 1);
        Assert.InRange(lowest.T, 0.09f, 0.13f);
        Assert.Equal(p.Y, path.First(x => x.T >= 0.17f).Y, 1);

        // The shine is a child object that removes itself: still alive after 5.0 seconds and gone
        // 0.2 later. Its x of 336 is half the card's width of 672.
        item.Shine();
        var shine = item.RectTransform.Children.Select(c => c.SceneObject).Single(o => o.Name.StartsWith("Shine_1", StringComparison.Ordinal));
        Assert.Equal(new Vector3(336f, 12f, 0f), shine.Transform.LocalPosition);
        h.Run(5.0f);
        Assert.True(EngineObject.IsAlive(shine));
        h.Run(0.2f);
        Assert.False(EngineObject.IsAlive(shine));
    }

    [Fact]
    public void TheShineGoesToTheFirstCardOnScreenWhoseDrawIsZero()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        var page = f.Page!;
        var fun = page.Rows[1].Items!;
        // One number is drawn per card in order: the first card gets 3 and is passed over, the
        // second gets 0 and is picked. A draw beyond the three queued numbers would throw, so the
        // queue also limits how often PickShine may ask.
        var draws = new Queue<int>(new[] { 3, 0, 0 });
        Assert.Same(fun[1], AbstractContentGridLayout.PickShine(page.Rows, page.Container, () => draws.Dequeue()));
        // A draw that never gives zero leaves no card picked, and the result is null.
        Assert.Null(AbstractContentGridLayout.PickShine(page.Rows, page.Container, () => 4));

        // Only cards on screen are drawn for: the three of the second row that fit the width; the rows
        // below are off the screen and the banner row has no cards.
        int asked = 0;
        AbstractContentGridLayout.PickShine(page.Rows, page.Container, () => { asked++; return 1; });
        Assert.Equal(3, asked);
    }

    /// <summary>
    /// The first-run key, set or left out before the boot, chooses the plan: a 2-second tap hint
    /// with two clip variants, or a 4-second swipe hint with three.
    /// </summary>
    [Theory]
    [InlineData(false, "VO_Thumbnail_Welcome_ft_var", 1, 2f, 2)]
    [InlineData(true, "VO_Thumbnail_Welcome_var", 4, 4f, 3)]
    public void TheMainPageHintIsATapTheFirstTimeAndASwipeLater(bool seen, string clip, int action, float seconds, int variants)
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h, firstInitSeen: seen);
        var plan = f.Page!.Hints!;

        Assert.Equal((0.5f, false, true), (plan.Interval, plan.AtOnce, plan.EndsAtFirstStep));
        // Rows after the first with two or more cards: "fun" and "borrowed"; the hint goes on their second card.
        Assert.Equal(new[] { f.Page.Rows[1].Items![1], f.Page.Rows[3].Items![1] }, plan.Steps.Select(s => s.Target));
        Assert.All(plan.Steps, s => Assert.Equal(((HintAction)action, seconds), (s.Action, s.Duration)));
        // The digits after the clip prefix are the variant, so "VO_Thumbnail_Welcome_var2" gives
        // 2. The variant may differ between runs, which is why a range is checked.
        var number = int.Parse(plan.Steps[0].ClipKey[clip.Length..]);
        Assert.InRange(number, 1, variants);
        Assert.StartsWith(clip, plan.Steps[0].ClipKey);
        // Holds in both cases: building the page stores the key itself, so the next visit counts
        // as a later one.
        Assert.True(Persistency.Registry!.Contains(ContentGridHints.MainFirstKey));
        Assert.NotNull(f.Page.Reminder);
    }

    [Fact]
    public void ASubPageHasItsHeaderAndBackButtonHintsForEveryRowAndHandsAWaitingPrizeOnOnce()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        var gifts = new List<int>();
        // Stands in for the gift animation and records the coins it is handed; returning false
        // tells the page that no animation started.
        NeighbourHooks.StartGiftAnimationIfEarned = (coins, done) => { gifts.Add(coins); return false; };
        // The waiting prize is a single flag in GlobalData. The sub page must remove it on taking
        // it, or a later page would hand the same prize on again.
        GlobalData.Set(SubContentGridLayout.PrizeEarnedKey, true);
        f.UI.Ready = true;

        f.Page!.Rows[1].OnItem(f.Page.Rows[1].Node!["items"][0]); // "Link->learning"
        SubContentGridLayout? sub = null;
        Assert.True(h.RunUntil(() => (sub = f.UI.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT)) is { Rows.Count: 1 }, 10f));
        h.Run(0.2f);
        Assert.Equal(new[] { 1 }, gifts);
        Assert.False(GlobalData.Contains(SubContentGridLayout.PrizeEarnedKey));
        Assert.Equal("Quick tap", sub!.Header!.Text);
        // The header's parent is the scroll content, so it moves with the rows.
        Assert.Same(sub.MainScroll!.Content, sub.Header.RectTransform.Parent);
        // Local x counts from the canvas centre, so 150 from the left edge on a canvas 1920 wide
        // at scale 1 is 150-960=-810.
        Assert.Equal(150f * sub.ScaleRatio.X - sub.CanvasSize.X / 2f, sub.BackButton!.RectTransform.LocalPosition.X, 1);

        var plan = sub.Hints!;
        Assert.Equal((15f, true), (plan.Interval, plan.AtOnce)); // the first sub page ever acts at once
        // Three swipe hints and two tap hints make the five, all aimed at the second card of the
        // page's one row.
        Assert.Equal(5, plan.Steps.Count);
        Assert.Equal(3, plan.Steps.Count(s => s.Action == HintAction.Swipe && s.Duration == 4f));
        Assert.Equal(new[] { "VO_Thumbnail_Section_Welcome_idle_var4", "VO_Thumbnail_Section_Welcome_idle_var5" },
            plan.Steps.Where(s => s.Action == HintAction.Tap && s.Duration == 3f).Select(s => s.ClipKey).Order());
        Assert.All(plan.Steps, s => Assert.Same(sub.Rows[0].Items![1], s.Target));

        // Back (the back key as well) returns to the main page; no prize is handed on twice.
        h.PressBack();
        Assert.True(h.RunUntil(() => f.Page is { Rows.Count: > 0 }, 10f));
        Assert.Equal(new[] { 1 }, gifts);
    }

    [Fact]
    public void TheBannerFollowsItsLinkAsTodaysTopPickAndTheNextReportTakesThatOneEntry()
    {
        using var h = new HeadlessHost();
        var f = new GridFixture(h);
        f.UI.Ready = true;
        // A banner's language field is a comma-separated list, so "en" skips the Turkish entry and
        // matches "en,es".
        var banner = MainContentGridLayout.ChooseBanner(f.Root["categories"][0]["rows"][0], "en");
        Assert.Equal("UI_ContentGrid_Banner_Welcome", banner["nameKey"].Value);
        // No banner lists "pt", and the row node itself comes back instead of null.
        Assert.Same(f.Root["categories"][0]["rows"][0], MainContentGridLayout.ChooseBanner(f.Root["categories"][0]["rows"][0], "pt"));

        MainContentGridLayout.OnBanner(banner);
        var pick = f.Analytics.Events.Last(e => e.Name == "INTERACTION");
        Assert.Equal(("TODAYS_TOP_PICK", "Link->learning"), (pick["interaction"]?.ToString(), pick["target"]));
        Assert.Equal(new[] { "Today's Top Pick" }, (string[])ContentGridState.CurrentData![2]);

        // The origin is left in GlobalData for the next report, which copies it into "from" of
        // GAME_START and removes the key, so a second game would not inherit it.
        GlobalData.Set(ContentGridState.FromRowKey, MainContentGridLayout.TopPickOrigin);
        Persistency.Reports!.CreateReport(GameType.REFLEX, 0, 0);
        var start = f.Analytics.Events.Last(e => e.Name == "GAME_START");
        Assert.Equal("Today's Top Pick", start["from"]);
        Assert.False(GlobalData.Contains(ContentGridState.FromRowKey));
    }
}
