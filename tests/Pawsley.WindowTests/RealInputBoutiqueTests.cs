namespace Pawsley.WindowTests;

/// <summary>
/// The boutique in the real window, entered through the street's door on a fresh profile: its wall and booths
/// drawn; a window tapped turns see-through; a dress pulled off the clothes rail onto the neighbour standing under
/// it dresses her and throws off what it replaces; back reaches the street. Spots are screen pixels (top-left
/// origin) at 1920 × 1080.
/// </summary>
public class RealInputBoutiqueTests
{
    private const int BackX = 127, BackY = 92;
    /// <summary>The boutique's door on the street: template x -5740 on the doors' row (holder at y 60, doors at template y -128.4, 1.25 canvas units each).</summary>
    private const float BoutiqueDoorX = -5740f;
    private const int StreetDoorY = 540 - (int)(60 - 128.4f * 1.25f);
    /// <summary>The first window's pane and a stretch of wall beside it, as the boutique opens at its left end.</summary>
    private const int PaneX = 330, PaneY = 220, WallX = 760, WallY = 250;
    /// <summary>After one swipe to the left: the dress on the rail's second hanger and the neighbour standing below the rail's right end.</summary>
    private const int DressX = 439, DressY = 560, NeighbourX = 1158, NeighbourY = 690;

    private static bool IsWall((byte R, byte G, byte B) p) => p.R > 220 && p.G > 150 && p.G < 215 && p.B > 170;

    [WindowFact]
    public void AScreenshotShowsTheShopWallBesideAFrostedWindow()
    {
        var (run, pic) = AppRunner.Screenshot("boutique", "--scene", "Dev.WorldBoutique", "--frames", "900");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.True(IsWall(pic.AtScreen(WallX, WallY)), $"wall {pic.AtScreen(WallX, WallY)}\n{run}");
        var pane = pic.AtScreen(PaneX, PaneY);
        Assert.True(pane.R > 240 && pane.G > 240 && pane.B > 240, $"pane {pane}");
    }

    [DrivenFact]
    public void TheStreetDoorLeadsInAWindowClearsADressGoesOnAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // Swipe along the street until the boutique's door stands well inside the screen; each swipe's log names where the street goes.
        int doorX = 960 + (int)(8950f + BoutiqueDoorX * 1.25f);
        float perPixel = 0f;
        for (int i = 0; i < 30 && (doorX < 300 || doorX > 1600); i++)
        {
            int length = perPixel <= 0f ? 1200 : (int)Math.Clamp(MathF.Abs(doorX - 960) / perPixel, 80, 1300);
            var (from, to) = doorX > 960 ? (1440, 1440 - length) : (300, 300 + length);
            mark = app.Window.LogCount;
            app.Window.Drag(from, 216, to, 216, seconds: 0.6, moves: 16);
            mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x -?\d+", 10, mark);
            var line = app.Window.Log[mark];
            float target = float.Parse(System.Text.RegularExpressions.Regex.Match(line, @"Swiped to x (-?\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            int next = 960 + (int)(target + BoutiqueDoorX * 1.25f);
            if (perPixel <= 0f) perPixel = MathF.Abs(doorX - next) / length;
            doorX = next;
        }
        Assert.InRange(doorX, 300, 1600);
        int x = doorX;
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(x, StreetDoorY), (0x8F, 0xCB, 0xF2), 10), "the street at rest by the boutique", 10);

        mark = app.Window.LogCount;
        app.Window.Click(doorX, StreetDoorY);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Door_Boutique", 10, mark);
        mark = app.WaitForState("ZubaloBoutique", 60, mark);
        mark = app.WaitForLog(@"\(ZubaloBoutiqueSceneManager\) 2 dressing booths", 30, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        Thread.Sleep(2500); // scrolling comes back 2 s after the set-up

        app.Window.Click(PaneX, PaneY);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Window0", 10, mark);
        app.WaitForPicture(p => p.AtScreen(PaneX, PaneY).B > p.AtScreen(PaneX, PaneY).R, "the town seen through the window", 10);

        app.Window.Drag(1500, 300, 300, 300, seconds: 1.0);
        mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x", 10, mark);
        Thread.Sleep(2000);
        app.Window.Drag(new[] { (DressX, DressY), (800, 600), (NeighbourX, NeighbourY) }, seconds: 1.2);
        mark = app.WaitForLog(@"\(ZubaloClothingObject\) Character wears FullBody_", 10, mark);
        mark = app.WaitForLog(@"Thrown .* landed", 10, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForState("ZubaloWorld", 30, mark);
        app.WaitForLog(@"scene layout is ready", 30, mark);
        app.QuitCleanly();
    }
}
