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

/// <summary>The character screens driven by real X events, from select through the editor and the photo and back.</summary>
public class RealInputCharacterScreensTests
{
    // Screen pixels from the top left on 1920 x 1080.
    private static readonly (int X, int Y) AddButton = (1732, 903), ThirdSkin = (1739, 161), Check = (480, 944), Camera = (1824, 100), Back = (127, 92);

    [DrivenFact]
    public void ANewCharacterIsMadeSavedAndPhotographedAndBackLeadsToTheEditorAndTheSelectScreenWithIt()
    {
        using var app = DrivenApp.Start("--scene", "Dev.WorldCharacterSelect");
        int mark = app.WaitForLog(@"Zubalo character select layout draw complete\.", 120);

        app.Window.Click(AddButton.X, AddButton.Y);
        mark = app.WaitForLog(@"Zubalo character creation layout draw complete\.", 20, mark);
        mark = app.WaitForLog(@"\(CharacterCreationLayout\) The new character 3 is ready to edit", 10, mark);
        app.Window.Click(ThirdSkin.X, ThirdSkin.Y);
        mark = app.WaitForLog(@"Skin color set to 954E30\.", 10, mark);

        app.Window.Click(Check.X, Check.Y);
        mark = app.WaitForLog(@"Entering character interaction from character creation in Zubalo\.", 10, mark);
        mark = app.WaitForLog(@"Zubalo character interaction layout draw complete\.", 20, mark);
        app.Window.Click(Camera.X, Camera.Y);
        mark = app.WaitForLog(@"Character interaction photo saved to gallery\.", 20, mark);
        mark = app.WaitForLog(@"\(CharacterInteractionLayout\) The photo is done", 10, mark);

        app.Window.Click(Back.X, Back.Y);
        mark = app.WaitForLog(@"Zubalo character creation layout draw complete\.", 20, mark);
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"Skeleton id :3 is loaded", 20, mark);
        app.WaitForLog(@"Zubalo character select layout draw complete\.", 20, mark);
        app.QuitCleanly();
    }
}
