namespace Pawsley.WindowTests;

/// <summary>
/// The painting development scene: a stroke fed through the engine's pointer input from inside a round
/// region across its outline, drawn by the desktop backend from the painted layer's uploaded dirty boxes.
/// </summary>
public class PaintingTests
{
    private static readonly (byte, byte, byte) Blue = (0x3D, 0xA5, 0xF4), Cream = (0xFF, 0xF6, 0xE0), Ink = (0x2B, 0x2D, 0x42);

    private static readonly (string What, int X, int Y, (byte, byte, byte) Colour)[] Spots =
    {
        ("stroke inside the circle", 220, 180, Blue),
        ("stroke just inside the outline", 330, 180, Blue),
        ("outline", 344, 180, Ink),
        ("open page beyond the outline, on the stroke's path", 380, 180, Cream),
        ("open page at the stroke's end", 440, 180, Cream),
        ("inside the circle, off the stroke", 220, 250, Cream),
    };

    [WindowFact]
    public void AStrokeStaysInsideTheRegionWhereItBegan()
    {
        var (_, pic) = AppRunner.Screenshot("painting", "--scene", "Dev.Painting", "--frames", "40", "--size", "640x360");
        Assert.Equal((640, 360), (pic.Width, pic.Height));
        pic.AssertSpots(Spots);
    }
}
