namespace Pawsley.WindowTests;

/// <summary>
/// The sticker album by a real mouse, on a fresh profile with its starter stickers (the sun of the first page
/// among them): the page picker scrolls by drag both ways, and the sun dragged from the page's tray sticks on
/// its outline.
/// </summary>
public class RealInputAlbumTests
{
    private static readonly (byte, byte, byte) MeadowSky = (0xDD, 0xF0, 0xFD);
    private static readonly (byte, byte, byte) SunYellow = (0xFF, 0xD2, 0x3F);
    private static readonly (byte, byte, byte) OutlineGrey = (0xD0, 0xDA, 0xE6);

    // 1920 x 1080: the picker's first card (the meadow), and on its page the sun's tray button and its outline.
    private static readonly (int X, int Y) Meadow = (500, 560), SunButton = (550, 982), SunOutline = (406, 422);

    [DrivenFact]
    public void ThePickerScrollsByDragAndAStickerDraggedFromTheTraySticksOnItsOutline()
    {
        using var app = DrivenApp.Start("--scene", "Dev.Album");
        int mark = app.WaitForState("STICKER_PAGE_SUB_STATE", 60);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 60, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Meadow.X, Meadow.Y), MeadowSky, 8), "the first card in its place", 15);

        // A swipe to the left carries the first card away, one to the right brings it back.
        app.Window.Drag(new[] { (1500, 560), (500, 560) }, seconds: 0.6);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(Meadow.X, Meadow.Y), MeadowSky, 30), "the cards scrolled to the left", 10);
        app.Window.Drag(new[] { (300, 560), (1800, 560) }, seconds: 0.6);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Meadow.X, Meadow.Y), MeadowSky, 8), "the first card back in its place", 10);

        app.Window.Click(Meadow.X, Meadow.Y);
        mark = app.WaitForState("STICKER_GAME_STATE", 30, mark);
        app.WaitForLog(@"Sticker shadow created for 4", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(SunButton.X, SunButton.Y), SunYellow, 8)
                                && Picture.Near(p.AtScreen(SunOutline.X, SunOutline.Y), OutlineGrey, 8),
            "the sun in its tray button and its grey outline on the page", 20);

        mark = app.Window.LogCount;
        app.Window.Drag(new[] { SunButton, SunOutline }, seconds: 0.8);
        app.WaitForLog(@"StickerSticked id = 0", 10, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(SunOutline.X, SunOutline.Y), SunYellow, 8), "the sun on its outline", 10);
        app.QuitCleanly();
    }
}
