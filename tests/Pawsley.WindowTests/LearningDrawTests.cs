namespace Pawsley.WindowTests;

/// <summary>The learning game's tracing step in its development scene, traced by a scripted mouse.</summary>
public class LearningDrawTests
{
    // Spots count y from the bottom of the picture. The "A" stands at (1.4, 0.35) at 1.7 times its page size;
    // its crossbar's middle (page pixel 248, 178) is on screen at (1086, 442).
    [WindowFact]
    public void TheScriptedMousePaintsTheGlyphInItsColourOverItsOutline()
    {
        var (_, pic) = AppRunner.Screenshot("draw", "--scene", "Dev.LearningDrawTraced", "--frames", "600", "--size", "1920x1080");
        pic.AssertSpots(new (string, int, int, (byte, byte, byte))[]
        {
            ("sky", 200, 1000, (0xA8, 0xDB, 0xFB)),
            ("traced crossbar", 1086, 442, (0xF0, 0x54, 0x5C)),
            ("submarine hull", 290, 200, (0xFF, 0xD2, 0x3F)),
        }, tolerance: 14);
    }
}
