namespace Pawsley.WindowTests;

/// <summary>
/// The role-play character screens in the real window, from "Dev.WorldCharacterSelect" (a fresh profile, so the
/// three seed characters with the silhouette centred on the chair). Spots are screen pixels (top-left origin) on a
/// 1920 × 1080 screen, as the select screen logs them: the chair's left arm and the cheek of the first character
/// standing left of the chair.
/// </summary>
public class CharacterScreensWindowTests
{
    private static readonly (byte, byte, byte) ChairPurple = (0x9A, 0x6A, 0xE0);
    private static readonly (byte, byte, byte) FirstSeedSkin = (0xFA, 0xCD, 0xBA);

    [WindowFact]
    public void TheSelectScreenShowsTheChairAndASeedCharacterBesideIt()
    {
        var (run, pic) = AppRunner.Screenshot("character-select", "--scene", "Dev.WorldCharacterSelect", "--frames", "480");
        Assert.DoesNotContain("Exception", run.Stderr);
        var chair = pic.AtScreen(735, 747);
        Assert.True(Picture.Near(chair, ChairPurple, 8), $"the chair's arm shows {chair}\n{run}");
        var cheek = pic.AtScreen(377, 318);
        Assert.True(Picture.Near(cheek, FirstSeedSkin, 8), $"the first character's cheek shows {cheek}\n{run}");
    }
}
