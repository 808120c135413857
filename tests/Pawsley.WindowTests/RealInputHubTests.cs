using System.Diagnostics;
using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The train-world hub by a real mouse, as a new user finds it: the world turns by drag, and every wagon and
/// every button of the navigation bar either opens its screen, from which the way back returns to the hub, or
/// leaves the hub as it was (a destination that is not built yet) with the hub's one log line.
/// </summary>
public class RealInputHubTests
{
    private static readonly (byte, byte, byte) JigsawOrange = (0xFF, 0x9A, 0x2E);
    private static readonly (byte, byte, byte) XylophoneYellow = (0xFF, 0xD0, 0x3A);

    /// <summary>A line that says where a wagon tap went: the hub kept the child, a state was entered, or a scene loads.</summary>
    private const string Outcome = @"\(Trackville\) The wagon stays: |\(State Handler\) State setted: |SWITCHING SCENE! LOADING ";

    private readonly ITestOutputHelper _output;

    public RealInputHubTests(ITestOutputHelper output) { _output = output; }

    /// <summary>
    /// The train is tapped through in this many parts, each in an app of its own, so that the parts run side by side
    /// (a wagon's screen takes seconds to open and close, and the whole train is many minutes in one app).
    /// </summary>
    private const int TrainParts = 3;

    public static TheoryData<int> PartsOfTheTrain => new(Enumerable.Range(1, TrainParts));

    /// <summary>The wagons of one part: the train's wagons in order, cut into <see cref="TrainParts"/> runs.</summary>
    private static IEnumerable<HubLayout.Wagon> WagonsOfPart(HubLayout hub, int part) =>
        hub.Wagons.Where((_, i) => i * TrainParts / hub.Wagons.Count == part - 1);

    [DrivenTheory]
    [MemberData(nameof(PartsOfTheTrain))]
    public void ADragTurnsTheWorldAndEveryWagonOpensItsScreenWithAWayBackOrLeavesTheHubAsItWas(int part)
    {
        var hub = HubLayout.Read();
        var jigsaw = hub.Wagons.Single(w => w.Name == "Wagon_Jigsaw");
        var xylophone = hub.Wagons.Single(w => w.Name == "Wagon_Xylophone");
        var clock = Stopwatch.StartNew();
        using var app = DrivenApp.Start();
        app.WaitForHome();
        WaitForHubAtRest(app, hub, 0);

        float turn = 0f;
        if (part == 1)
        {
            // A drag along the track turns the world by its angle: three wagons' worth, so the jigsaw wagon moves
            // left and the xylophone wagon, off the screen's right edge at rest, comes to where the jigsaw stood.
            Assert.True(hub.Body(xylophone, 0f).X >= HubLayout.ScreenWidth, "the xylophone wagon is on the screen at rest");
            turn = 3 * 12.5f;
            Turn(app, hub, turn);
            app.WaitForPicture(p => Picture.Near(p.At(hub.Body(jigsaw, 0f)), XylophoneYellow, 40)
                    && Picture.Near(p.At(hub.Body(jigsaw, turn)), JigsawOrange, 40),
                "the jigsaw wagon turned left by three wagons and the xylophone wagon in its place");
        }

        var ways = new List<string>();
        var wagons = WagonsOfPart(hub, part).ToList();
        foreach (var wagon in wagons)
        {
            float at = wagon.Angle + turn;
            if (at < -22f || at > 26f)
            {
                // Bring it to the left part of the screen, so the wagons after it are in view as well, in equal
                // drags of at most 45 degrees: a short last drag would end within a tap's reach of where it began
                // and open the wagon under it.
                float need = 15f - at;
                int drags = (int)Math.Ceiling(Math.Abs(need) / 45f);
                for (int d = 0; d < drags; d++)
                {
                    Turn(app, hub, need / drags);
                    turn += need / drags;
                }
            }
            ways.Add(wagon.Name + ": " + TapWagon(app, hub, wagon, ref turn));
        }
        _output.WriteLine(string.Join("\n", ways));
        _output.WriteLine($"part {part} of {TrainParts}: {wagons.Count} of the {hub.Wagons.Count} wagons in {clock.Elapsed.TotalSeconds:0} s");
        app.QuitCleanly();
    }

    // The navigation bar of the hub at 1920x1080: its buttons' middles.
    private static readonly (int X, int Y) Parents = (114, 95), GridButton = (521, 95), Zubalo = (716, 95), Album = (891, 95),
        Videos = (1067, 95), Games = (1242, 95), Books = (1418, 95);
    private static readonly (byte, byte, byte) GridPink = (0xFF, 0x8D, 0xB6);
    private static readonly (byte, byte, byte) BarCream = (0xFF, 0xF6, 0xE0);
    private static readonly (byte, byte, byte) CrossRed = (0xF0, 0x54, 0x5C);

    [DrivenFact]
    public void EveryNavigationBarButtonOpensItsScreenWithAWayBackOrLeavesTheHubAsItWas()
    {
        var hub = HubLayout.Read();
        var clock = Stopwatch.StartNew();
        using var app = DrivenApp.Start();
        app.WaitForHome();
        WaitForHubAtRest(app, hub, 0);
        var ways = new List<string>();

        // The parents' button opens the parental gate; its cross closes it over the hub, which stays.
        int mark = app.Window.LogCount;
        app.Window.Click(Parents.X, Parents.Y);
        app.WaitForLog(@"\(ParentControlPopup\) A new question is shown", 10, mark);
        app.WaitForPicture(p => Picture.Near(p.At((80, 80)), CrossRed, 12) && Picture.Near(p.At((108, 70)), CrossRed, 12),
            "the parental gate over the hub, its cross in the corner");
        app.Window.Click(108, 105);
        app.WaitForLog(@"Layout closing at layer -> popup1", 10, mark);
        AssertBarAsItWas(app, mark, "the parents' button");
        ways.Add("parents: the gate, closed by its cross");

        // The grid button shows its press while held, and its release opens the grid's main page; a card opens
        // the learning page, whose back arrow returns; the grid's own route button leads back to the hub.
        mark = app.Window.LogCount;
        var hold = Task.Run(() => app.Window.Drag(new[] { GridButton, GridButton }, seconds: 2, moves: 4));
        app.WaitForPicture(p => Darker(p.At(GridButton), GridPink), "the grid button pressed while held", 10);
        hold.Wait(TimeSpan.FromSeconds(30));
        RealInputContentGridTests.WaitForMainPage(app, mark);
        RealInputContentGridTests.OpenTheLearningPage(app);
        int back = app.Window.LogCount;
        app.Window.Click(150, 96);
        RealInputContentGridTests.WaitForMainPage(app, back);
        back = TapBar(app, GridButton, @"\(State Handler\) State setted: Trackville\b");
        WaitForHubAtRest(app, hub, back);
        ways.Add("grid: the main page, a card's page and back, the hub button back");


        foreach (var (name, spot, state) in new[] { ("album", Album, "STICKER_PAGE_SUB_STATE"), ("games", Games, "ContentGrid"), ("videos", Videos, "MediaSongSub"), ("role-play world", Zubalo, "ZubaloSub"), ("books", Books, "MediaBookSub") })
        {
            mark = TapBar(app, spot, $@"\(State Handler\) State setted: {state}\b");
            ways.Add(name + ": opens, back by " + GoBackToTheHub(app, hub, mark, name));
        }
        _output.WriteLine(string.Join("\n", ways));
        _output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s");
        app.QuitCleanly();
    }

    /// <summary>
    /// Taps a button of the bar until <paramref name="answer"/> is logged: after a button's action the bar takes
    /// no tap for half a second, as a child who taps again finds. Gives the mark of the tap that was answered.
    /// </summary>
    private static int TapBar(DrivenApp app, (int X, int Y) spot, string answer)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            int mark = app.Window.LogCount;
            app.Window.Click(spot.X, spot.Y);
            if (app.Window.WaitForLog(answer, TimeSpan.FromSeconds(attempt < 2 ? 4 : 15), mark) >= 0) return mark;
        }
        Assert.Fail($"The bar's button at {spot} did not answer '{answer}'.\n{app.Tail()}");
        return -1;
    }

    /// <summary>No state was entered since the mark, and the bar is still across the top of the hub.</summary>
    private static void AssertBarAsItWas(DrivenApp app, int mark, string what)
    {
        app.WaitForPicture(p => Picture.Near(p.At((960, 20)), BarCream, 8) && Picture.Near(p.At(GridButton), GridPink, 12), $"the hub's bar after {what}");
        Assert.Empty(app.Window.LogLines("(State Handler) State setted: ", mark));
    }

    private static bool Darker((byte R, byte G, byte B) seen, (byte R, byte G, byte B) normal) =>
        seen.R + seen.G + seen.B < normal.R + normal.G + normal.B - 60;

    /// <summary>Taps the wagon where it stands now; gives what happened, after checking the way back or the hub left as it was.</summary>
    private static string TapWagon(DrivenApp app, HubLayout hub, HubLayout.Wagon wagon, ref float turn)
    {
        var middle = hub.Middle(wagon, turn);
        var body = hub.Body(wagon, turn);
        var before = app.Shot().At(body);
        int mark = app.Window.LogCount;
        app.Window.Click(middle.X, middle.Y);
        // While the wagon speaks, input is off and the world stays in view.
        var during = app.Shot().At(body);
        Assert.True(Picture.Near(during, before, 40), $"{wagon.Name}: the world left the screen after the tap ({before} -> {during})");

        int at = app.Window.WaitForLog(Outcome, TimeSpan.FromSeconds(wagon.Destination.Length == 0 ? 3 : 15), mark);
        if (wagon.Destination.Length == 0)
        {
            // A wagon with nowhere to go only speaks.
            Assert.True(at < 0, $"{wagon.Name} has no destination but: {(at >= 0 ? app.Window.Log[at] : "")}");
            AssertHubAsItWas(app, wagon, body, before, mark);
            return "speaks";
        }
        Assert.True(at >= 0, $"{wagon.Name} (to {wagon.Destination}) neither opened nor stayed.\n{app.Tail()}");
        var line = app.Window.Log[at];
        Assert.True(line.Contains(wagon.Destination, StringComparison.Ordinal), $"{wagon.Name} is not the wagon tapped at {middle}: {line}\n{app.Tail(60)}");
        if (line.Contains("The wagon stays: ", StringComparison.Ordinal))
        {
            AssertHubAsItWas(app, wagon, body, before, mark);
            Assert.Single(app.Window.LogLines("(Trackville) The wagon stays: ", mark));
            return "stays (" + line[(line.IndexOf("stays: ", StringComparison.Ordinal) + 7)..] + ")";
        }
        // A game's own back arrow, a screen of the app's by the back key first.
        var watch = Stopwatch.StartNew();
        var way = GoBackToTheHub(app, hub, mark, wagon.Name, escapeFirst: wagon.Scene.Length == 0);
        turn = 0f;
        return $"opens, back by {way} ({watch.Elapsed.TotalSeconds:0} s)";
    }

    /// <summary>No state was entered, and the wagon's body still shows where it was.</summary>
    private static void AssertHubAsItWas(DrivenApp app, HubLayout.Wagon wagon, (int X, int Y) body, (byte, byte, byte) colour, int mark)
    {
        app.WaitForPicture(p => Picture.Near(p.At(body), colour, 40), $"{wagon.Name} where it stood");
        Assert.Empty(app.Window.LogLines("(State Handler) State setted: ", mark));
    }

    /// <summary>
    /// From a screen a wagon or a button opened: once it is up, the back key or its back arrow in the top-left
    /// corner, and the other one when the first does not leave it; waits for the hub at rest. Gives the way that
    /// worked.
    /// </summary>
    internal static string GoBackToTheHub(DrivenApp app, HubLayout hub, int mark, string what, bool escapeFirst = true)
    {
        app.WaitForLog(@"\(SceneSwitcher\) Scene loaded", 60, mark);
        // The hub's curtain lifts, or in the role-play world the world's own curtain goes out.
        app.WaitForLog(@"Layout closing at layer -> transitionLayout|\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        var ways = escapeFirst ? new[] { "Escape", "its back arrow" } : new[] { "its back arrow", "Escape" };
        foreach (var way in ways)
        {
            int back = app.Window.LogCount;
            if (way == "Escape") app.Window.Key("Escape");
            else app.Window.Click(95, 95);
            if (app.Window.WaitForLog(@"\(State Handler\) State setted: (Trackville|MainNavigation)\b", TimeSpan.FromSeconds(8), back) < 0) continue;
            WaitForHubAtRest(app, hub, back);
            return way;
        }
        Assert.Fail($"Neither the back key nor the back arrow left the screen of {what}.\n{app.Tail()}");
        return "";
    }

    /// <summary>Waits until the hub is built, its curtain gone and its world at rest (the jigsaw wagon where it starts).</summary>
    internal static void WaitForHubAtRest(DrivenApp app, HubLayout hub, int from)
    {
        int built = app.WaitForLog(@"\(Trackville\) Marked as completed", 60, from);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout|\(UIBase\) Ready!", 30, built);
        var jigsaw = hub.Wagons.Single(w => w.Name == "Wagon_Jigsaw");
        app.WaitForPicture(p => Picture.Near(p.At(hub.Body(jigsaw, 0f)), JigsawOrange, 40), "the hub's world at rest", 30);
    }

    /// <summary>
    /// Turns the world by dragging along the track, and lets go only once the screen shows it still under the held
    /// pointer: the world coasts on with the step of the drag's last frame, and on a loaded machine a timed drag's
    /// last move and its release can fall into neighbouring frames, so that the world would coast past the angle.
    /// </summary>
    internal static void Turn(DrivenApp app, HubLayout hub, float degrees)
    {
        float from = degrees > 0 ? -25f : 25f;
        var arc = hub.Arc(from, degrees);
        app.Window.PressAndHold(arc[0].X, arc[0].Y);
        try
        {
            foreach (var (x, y) in arc.Skip(1)) app.Window.MoveTo(x, y);
            WaitForStill(app, arc);
        }
        finally { app.Window.ReleaseHeld(); }
    }

    /// <summary>
    /// Waits, up to a bound, until three screenshots in a row show the same colours at these spots (a stalled frame
    /// or two cannot pass for a still world); when they never do, the picture checks that follow say what is wrong.
    /// </summary>
    private static void WaitForStill(DrivenApp app, IReadOnlyList<(int X, int Y)> spots)
    {
        (byte R, byte G, byte B)[]? last = null;
        int same = 0;
        Pawsley.Drive.AppWindow.WaitUntil(() =>
        {
            var shot = app.Shot();
            var now = spots.Select(s => shot.At(s)).ToArray();
            same = last != null && now.Zip(last, (a, b) => Picture.Near(a, b, 3)).All(n => n) ? same + 1 : 0;
            last = now;
            return same >= 2;
        }, TimeSpan.FromSeconds(10));
    }
}
