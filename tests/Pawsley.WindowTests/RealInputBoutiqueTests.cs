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
    public void AWindowClearsADressGoesOnFromTheRailAndBackReachesTheStreet()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldBoutique");
        int mark = app.WaitForState("ZubaloBoutique", 120);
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
