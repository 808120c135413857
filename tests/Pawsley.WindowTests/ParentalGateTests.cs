namespace Pawsley.WindowTests;

/// <summary>
/// The parental gate's development scene: the gate opened on its popup layer over the darkened sky, with its
/// panel, its picture, its digit keys and its close button.
/// </summary>
public class ParentalGateTests
{
    private static readonly (byte, byte, byte) PanelBlue = (0x3D, 0xA5, 0xF4), KeyCream = (0xFF, 0xF6, 0xE0);
    private static readonly (byte, byte, byte) CloseRed = (0xF0, 0x54, 0x5C), CatOrange = (0xFF, 0x9A, 0x2E);
    // The sky (0.55, 0.78, 0.93) under the half-transparent black veil.
    private static readonly (byte, byte, byte) VeiledSky = (70, 99, 119);

    private static readonly (string What, int X, int Y, (byte, byte, byte) Colour)[] Spots =
    {
        ("the veil over the sky below the panel", 640, 29, VeiledSky),
        ("the panel between the two halves", 600, 319, PanelBlue),
        ("the face of the key 2", 880, 545, KeyCream),
        ("the close button", 73, 675, CloseRed),
        ("the cat's head", 300, 330, CatOrange),
    };

    [WindowFact]
    public void TheGateSceneShowsTheQuestionPanelKeysPictureAndCloseButton()
    {
        var (_, pic) = AppRunner.Screenshot("gate", "--scene", "Dev.ParentalGate", "--frames", "90", "--size", "1280x720");
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        pic.AssertSpots(Spots);
    }
}
