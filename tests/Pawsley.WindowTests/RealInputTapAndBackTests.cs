using System.Diagnostics;

namespace Pawsley.WindowTests;

/// <summary>
/// Taps and the back key by a real mouse and keyboard on the app's first start: a held button is darker while
/// the mouse is down, the parents' button brings the parental gate soon, and Escape leaves every screen the
/// way its back or close arrow does.
/// </summary>
public class RealInputTapAndBackTests
{
    private static readonly (byte, byte, byte) ParentsYellow = (0xFF, 0xD2, 0x3F);
    private static readonly (byte, byte, byte) StarPurple = (0x9A, 0x6A, 0xE0);
    private static readonly (byte, byte, byte) KeyCream = (0xFF, 0xF6, 0xE0);
    private static readonly (byte, byte, byte) GateBlue = (0x3D, 0xA5, 0xF4);
    private static readonly (byte, byte, byte) MeadowSky = (0xDD, 0xF0, 0xFD);

    // 1920 x 1080: the parents' and the album's buttons on the hub's bar, a digit key and the panel of the
    // gate, and the first card of the album's picker.
    private static readonly (int X, int Y) Parents = (70, 95), Star = (860, 70), Key = (1130, 200), GatePanel = (300, 900), Meadow = (575, 540);

    /// <summary>The held colour: the button's own, darkened by the pressed tint (0.78) of the framework's buttons.</summary>
    private static bool Pressed((byte R, byte G, byte B) held, (byte R, byte G, byte B) rest) =>
        Picture.Near(held, ((byte)(rest.R * 0.784f), (byte)(rest.G * 0.784f), (byte)(rest.B * 0.784f)), 6);

    /// <summary>
    /// Presses there and, while the mouse is still down, waits for a screenshot that shows the spot in its
    /// pressed colour (the frame of the press may take a moment to reach the screen on a loaded machine); then
    /// lets go.
    /// </summary>
    private static void AssertPressShownWhileHeld(DrivenApp app, (int X, int Y) at, (byte, byte, byte) rest, string what)
    {
        app.Window.PressAndHold(at.X, at.Y);
        try { app.WaitForPicture(p => Pressed(p.AtScreen(at.X, at.Y), rest), what + " darker while the mouse is down", 5); }
        finally { app.Window.ReleaseHeld(); }
    }

    [DrivenFact]
    public void HeldButtonsShowTheirPressTheGateComesSoonAndEscapeLeavesTheGateTheAlbumPageAndItsPicker()
    {
        using var app = DrivenApp.Start();
        app.WaitForHome();
        app.WaitForLog(@"\(UIBase\) Ready!", 60);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Parents.X, Parents.Y), ParentsYellow, 6), "the hub's bar at rest", 30);

        // The parents' button: darker while held; the gate follows its voice-over ("This part is for grown-ups", 2.4 s).
        int mark = app.Window.LogCount;
        AssertPressShownWhileHeld(app, Parents, ParentsYellow, "the parents' button");
        var watch = Stopwatch.StartNew();
        app.WaitForPicture(p => Picture.Near(p.AtScreen(GatePanel.X, GatePanel.Y), GateBlue, 8), "the parental gate", 8);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(8), $"The gate took {watch.Elapsed.TotalSeconds:0.0} s");
        app.WaitForLog(@"\(ParentControlPopup\) A new question is shown", 5, mark);

        // A digit key, once the gate has slid into place, is darker while held too; Escape then closes the
        // gate as its close button does.
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Key.X, Key.Y), KeyCream, 4) && Picture.Near(p.AtScreen(GatePanel.X, GatePanel.Y), GateBlue, 8),
            "the gate at rest", 5);
        AssertPressShownWhileHeld(app, Key, KeyCream, "a digit key");
        mark = app.Window.LogCount;
        app.Window.Key("Escape");
        app.WaitForLog(@"Remove History Event -> Pawsley\.Shell\.View\.ParentControlPopup_Open", 10, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Parents.X, Parents.Y), ParentsYellow, 6), "the hub again, without the gate's veil", 10);

        // The album's star, held, then the picker, a page, and Escape back out of both.
        mark = app.Window.LogCount;
        AssertPressShownWhileHeld(app, Star, StarPurple, "the album's button");
        mark = app.WaitForState("STICKER_PAGE_SUB_STATE", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Meadow.X, Meadow.Y), MeadowSky, 8), "the picker's first card in its place", 15);
        app.Window.Click(Meadow.X, Meadow.Y);
        mark = app.WaitForState("STICKER_GAME_STATE", 30, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);

        app.Window.Key("Escape");
        mark = app.WaitForState("STICKER_PAGE_SUB_STATE", 30, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Meadow.X, Meadow.Y), MeadowSky, 8), "the picker again", 15);
        app.Window.Key("Escape");
        app.WaitForState("MainNavigation", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Parents.X, Parents.Y), ParentsYellow, 6), "the hub again", 30);
        app.QuitCleanly();
    }
}
