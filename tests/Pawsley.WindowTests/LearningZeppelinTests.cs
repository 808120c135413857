namespace Pawsley.WindowTests;

/// <summary>The learning game's catching step in its development scene: seas, zeppelin and submarine in place.</summary>
public class LearningZeppelinTests
{
    // Spots count y from the bottom of the picture.
    [WindowFact]
    public void TheSeasHaveRisenAndTheZeppelinAndSubmarineHaveArrived()
    {
        var (_, pic) = AppRunner.Screenshot("zeppelin", "--scene", "Dev.LearningZeppelin", "--frames", "420", "--size", "1920x1080");
        pic.AssertSpots(new (string, int, int, (byte, byte, byte))[]
        {
            ("sky", 300, 930, (0xA8, 0xDB, 0xFB)),
            ("deep sea", 923, 30, (0x1F, 0x78, 0xC8)),
            ("zeppelin envelope", 1240, 880, (0xF0, 0x54, 0x5C)),
            ("submarine hull", 250, 236, (0xFF, 0xD2, 0x3F)),
        }, tolerance: 12);
    }
}
