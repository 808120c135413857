/*
 * Runs the showcase scene once in a 640 × 360 window and compares fixed pixels of the captured
 * picture with the colours expected there. The spot table pairs places where something must be
 * drawn with places that must still show the background, so a missing shape and one that spills
 * too far both fail.
 */
namespace Pawsley.WindowTests;

/// <summary>
/// The showcase scene (Pawsley.Desktop.ShowcaseScene) drawn through the whole pipeline: the engine's render
/// system, UI and text build the draw list, the desktop backend draws it, the window is captured.
/// </summary>
public class ShowcaseTests
{
    /// <summary>
    /// Doubles as the proof that nothing was drawn at a spot: outside the mask, past the tiles, in
    /// the unfilled quarters.
    /// </summary>
    private static readonly (byte, byte, byte) Background = (38, 140, 89);
    private static readonly (byte, byte, byte) Yellow = (255, 255, 0), Cyan = (0, 255, 255), White = (255, 255, 255);
    private static readonly (byte, byte, byte) FrameBlue = (20, 40, 160), Text = (26, 26, 26);
    private static readonly (byte, byte, byte) Orange = (255, 153, 0), Purple = (128, 0, 128);

    /// <summary>
    /// Y grows upwards here: the frame's bottom border is at 244, its centre at 290. The spots
    /// bracket edges: around the mask's middle (70, 120), the one 50 pixels above must be orange,
    /// while (145, 120), 75 pixels to the right, must be background.
    /// </summary>
    private static readonly (string What, int X, int Y, (byte, byte, byte) Colour)[] Spots =
    {
        ("camera background", 320, 180, Background),
        ("image, left half of its sprite", 45, 290, Yellow),
        ("image, right half of its sprite", 95, 290, Cyan),
        ("sliced frame, corner", 163, 337, FrameBlue),
        ("sliced frame, left border", 165, 290, FrameBlue),
        ("sliced frame, bottom border", 260, 244, FrameBlue),
        ("sliced frame, centre", 260, 290, White),
        ("sliced frame, where a stretched border would be", 260, 262, White),
        ("text glyph", 450, 290, Text),
        ("text box around the glyph", 395, 235, Background),
        ("masked child, centre", 70, 120, Orange),
        ("masked child, inside the circle near its edge", 70, 170, Orange),
        ("masked child, outside the circle", 125, 175, Background),
        ("masked child, beside the circle", 145, 120, Background),
        ("world sprite, upper half", 540, 115, Orange),
        ("world sprite, lower half", 540, 65, Purple),
        ("tiled image, first tile, left", 165, 110, Yellow),
        ("tiled image, first tile, right", 175, 110, Cyan),
        ("tiled image, second tile, left", 185, 110, Yellow),
        ("tiled image, second tile, right", 195, 110, Cyan),
        ("tiled image, cut last tile", 206, 110, Yellow),
        ("tiled image, past its rectangle", 215, 110, Background),
        ("radial fill, top-right quarter", 355, 135, Cyan),
        ("radial fill, just right of the start ray", 334, 155, Cyan),
        ("radial fill, just left of the start ray", 326, 155, Background),
        ("radial fill, top-left quarter", 305, 135, Background),
        ("radial fill, bottom-right quarter", 355, 85, Background),
        ("radial fill, bottom-left quarter", 305, 85, Background),
    };

    [WindowFact]
    public void ShowcaseSceneShowsImagesTilesFillsTextMaskAndSprite()
    {
        var (_, pic) = AppRunner.Screenshot("showcase", "--scene", "Dev.Showcase", "--frames", "10", "--size", "640x360");
        // Checked before the spots, since their absolute pixels only fit a picture of this size.
        Assert.Equal((640, 360), (pic.Width, pic.Height));
        pic.AssertSpots(Spots);
    }
}
