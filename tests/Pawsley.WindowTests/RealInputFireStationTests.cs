using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// The fire station in the real window: entered by its world link on a fresh profile, it opens at its hall (the
/// alarm panel, the extinguisher, the bucket on the brick wall's floor); the bucket dragged by mouse is carried, and
/// the back button reaches the street; after the first cat the stove's fire is put out with the wall hose. Spots are
/// screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputFireStationTests
{
    private const int BackX = 127, BackY = 92;
    private static readonly (byte, byte, byte) BucketYellow = (255, 210, 63), PanelScreen = (42, 44, 65), Brick = (243, 141, 146), Orange = (255, 154, 46);

    [WindowFact]
    public void TheStationOpensAtItsHallWithThePanelTheBucketAndTheBackButton()
    {
        var (run, pic) = AppRunner.Screenshot("world-fire-station", "--scene", "Dev.WorldFireStation", "--frames", "900");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the bucket", 930, 1079 - 740, BucketYellow),
            ("the alarm panel's screen", 1230, 1079 - 200, PanelScreen),
            ("the hall's brick wall", 600, 1079 - 300, Brick),
            ("the back button", BackX, 1079 - BackY, Orange),
        }, run.ToString(), 10);
    }

    [DrivenFact]
    public void TheBucketIsCarriedByMouseAndTheBackButtonReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldFireStation");
        int mark = app.WaitForState("ZubaloFireStation", 120);
        mark = app.WaitForLog(@"\(ZubaloFireStationSceneManager\) The station is ready with 6 fire spots and 2 cats", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.Window.Drag(new[] { (930, 720), (800, 600), (700, 560) }, seconds: 0.8);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Bucket", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void TheFirstEmergencyIsACatUpTheLeftTreeThatTheMouseCarriesDownToSafety()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldFireStation");
        int mark = app.WaitForState("ZubaloFireStation", 120);
        mark = app.WaitForLog(@"\(ZubaloFireStationSceneManager\) The station is ready", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloFireStationMiniGame\) A Cat emergency at Cat0, the arrow left", 60, mark);

        // Follow the arrow: the view goes left until the cat's orange fur shows.
        (int X, int Y)? cat = null;
        for (int i = 0; i < 10 && cat == null; i++)
        {
            app.Window.Drag(new[] { (500, 400), (1100, 400) }, seconds: 0.4);
            // The view glides on after the drag: the cat counts once two pictures in a row show it at the same spot.
            (int X, int Y)? before = null;
            AppWindow.WaitUntil(() =>
            {
                var now = FindCat(app.Shot());
                bool still = now != null && now == before;
                before = now;
                return still;
            }, TimeSpan.FromSeconds(3));
            cat = before;
        }
        Assert.True(cat != null, "the cat never came into view\n" + app.Tail());
        app.Window.Drag(new[] { cat!.Value, (cat.Value.X, cat.Value.Y + 200), (cat.Value.X, 880) }, seconds: 0.8);
        app.WaitForLog(@"\(ZubaloFireStationMiniGame\) The Cat emergency is over", 10, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void AfterTheCatTheStovesFireIsPutOutWithTheWallHoseCarriedByMouseAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldFireStation");
        int mark = app.WaitForState("ZubaloFireStation", 120);
        mark = app.WaitForLog(@"\(ZubaloFireStationSceneManager\) The station is ready", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        var home = FindPanel(app.Shot());
        Assert.True(home != null, "the hall's panel is not on screen\n" + app.Tail());
        mark = app.WaitForLog(@"\(ZubaloFireStationMiniGame\) A Cat emergency at Cat0", 60, mark);

        // The cat first (the kinds take turns): up the left tree, carried down.
        (int X, int Y)? cat = null;
        int swipes = 0;
        for (; swipes < 10 && cat == null; swipes++)
        {
            app.Window.Drag(new[] { (500, 400), (1100, 400) }, seconds: 0.4);
            cat = Settled(app, FindCat);
        }
        Assert.True(cat != null, "the cat never came into view\n" + app.Tail());
        app.Window.Drag(new[] { cat!.Value, (cat.Value.X, cat.Value.Y + 200), (cat.Value.X, 880) }, seconds: 0.8);
        mark = app.WaitForLog(@"\(ZubaloFireStationMiniGame\) The Cat emergency is over", 10, mark);

        // Back to the hall before the next emergency, which takes the fire spot nearest to what the view shows.
        (int X, int Y)? panel = null;
        for (int i = 0; i < swipes + 4 && panel == null; i++)
        {
            app.Window.Drag(new[] { (1100, 400), (500, 400) }, seconds: 0.4);
            panel = Settled(app, FindPanel);
            if (panel is { } p && MathF.Abs(p.X - home!.Value.X) > 500) panel = null;
        }
        Assert.True(panel != null, "the hall never came back into view\n" + app.Tail());
        int dx = panel!.Value.X - home!.Value.X;
        mark = app.WaitForLog(@"\(ZubaloFireStationMiniGame\) A Fire emergency at Fire3", 50, mark);

        // The nozzle rests by the reel; carried left of the reel its water reaches over the stove's flames.
        int nozzleX = NozzleX + dx;
        app.Window.Drag(new[] { (nozzleX + 30, NozzleY), (nozzleX + 120, 560), (StoveFireX + dx + 300, 540), (StoveFireX + dx + 260, 500), (StoveFireX + dx + 300, 560) }, seconds: 2.0);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Hose", 5, mark);
        app.WaitForLog(@"\(ZubaloFireStationMiniGame\) The Fire emergency is over", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }

    // Where the hall's wall hose and the stove's fire stand when the station opens (screen pixels, top left).
    private const int NozzleX = 162, NozzleY = 598, StoveFireX = 30;

    /// <summary>A spot in the view once two pictures in a row show it at the same place (the view glides on after a swipe).</summary>
    private static (int X, int Y)? Settled(DrivenApp app, Func<Picture, (int X, int Y)?> find)
    {
        (int X, int Y)? before = null;
        bool still = AppWindow.WaitUntil(() =>
        {
            var now = find(app.Shot());
            bool same = now != null && now == before;
            before = now;
            return same;
        }, TimeSpan.FromSeconds(3));
        return still ? before : null;
    }

    /// <summary>The middle of the alarm panel's dark screen high on the hall's wall, or null when it is not wholly on screen.</summary>
    private static (int X, int Y)? FindPanel(Picture p)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = 120; y < 290; y += 4)
            for (int x = 0; x < 1920; x += 4)
                if (Picture.Near(p.AtScreen(x, y), PanelScreen, 4)) { sx += x; sy += y; n++; }
        return n < 800 ? null : ((int)(sx / n), (int)(sy / n));
    }

    /// <summary>The middle of the cat's orange fur (clear of the back button's orange), or null.</summary>
    private static (int X, int Y)? FindCat(Picture p)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = 200; y < 800; y += 8)
            for (int x = 320; x < 1900; x += 8)
                if (Picture.Near(p.AtScreen(x, y), Orange, 6)) { sx += x; sy += y; n++; }
        return n < 20 ? null : ((int)(sx / n), (int)(sy / n));
    }
}
