/*
 * Runs the learning scene for 300 frames, takes its screenshot and compares three fixed pixels
 * with the wheel's expected colours.
 */
namespace Pawsley.WindowTests;

public class LearningWheelTests
{
    // y counts from the bottom of the picture.
    private static readonly (string What, int X, int Y, (byte R, byte G, byte B) Colour)[] Spots =
    {
        ("the wheel's cream face", 350, 250, (0xFF, 0xF6, 0xE0)),
        ("the red indicator", 320, 96, (0xF0, 0x54, 0x5C)),
        ("the orange hub", 300, 350, (0xFF, 0x9A, 0x2E)),
    };

    [WindowFact]
    public void TheLearningSceneShowsTheWheelOfGlyphs()
    {
        var (_, pic) = AppRunner.Screenshot("learning", "--scene", "Puzzle_Learning", "--lang", "en", "--frames", "300", "--size", "640x360");
        // The spots are absolute pixels measured at this size; at another they would land on
        // different parts of the wheel.
        Assert.Equal((640, 360), (pic.Width, pic.Height));
        pic.AssertSpots(Spots, tolerance: 10);
    }
}
