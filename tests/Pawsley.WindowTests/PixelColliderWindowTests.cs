namespace Pawsley.WindowTests;

/// <summary>The pixel map's development scene under a real mouse: a click picks the topmost picture under it.</summary>
public class PixelColliderWindowTests
{
    private static readonly (byte, byte, byte) Cream = (250, 242, 224);
    // Camera height 17 units over 1080 pixels; screen points from the top left.
    private static (int X, int Y) Screen(float x, float y) => (960 + (int)(x * 1080 / 17f), 540 - (int)(y * 1080 / 17f));

    [DrivenFact]
    public void AClickPicksTheTopmostPictureAndAClickOnTheEmptyGridPicksNothing()
    {
        using var app = DrivenApp.Start("--scene", "Dev.PixelCollider");
        // The balloon drawn on top, at its centre, once the scene shows.
        var (bx, by) = Screen(4.6f, -2.2f);
        var (ex, ey) = Screen(-7.6f, 7.6f);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(ex, ey), Cream, 16) && !Picture.Near(p.AtScreen(bx, by), Cream, 16), "the pictures on the grid", 60);
        int mark = app.Window.LogCount;
        app.Window.Click(bx, by);
        mark = app.WaitForLog(@"\(PixelPicker\) Picked Sticker09", 20, mark);
        app.Window.Click(ex, ey);
        app.WaitForLog(@"\(PixelPicker\) Picked nothing", 20, mark);
        app.QuitCleanly();
    }
}
