namespace Pawsley.WindowTests;

/// <summary>
/// The parents' settings and profile pages by a real mouse and keyboard in `Dev.ParentsPages` (signed in to the local
/// backend, two children, Ada current): music switched off, Ada renamed, then back buttons, Escape and the close button
/// out of the area. Screen points are for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputParentsPagesTests
{
    private static readonly (int X, int Y) MusicSwitch = (1774, 212);
    private static readonly (int X, int Y) ProfilesButton = (160, 470);
    private static readonly (int X, int Y) EditButton = (1160, 907);
    private static readonly (int X, int Y) NameRow = (1000, 347);
    private static readonly (int X, int Y) NameField = (1160, 245), SaveButton = (1160, 445);
    private static readonly (int X, int Y) BackButton = (480, 72), CloseButton = (1820, 72);
    private static readonly (byte, byte, byte) SwitchOff = (0xCB, 0xCB, 0xCB), SwitchOn = (0x27, 0x75, 0xD5);

    [DrivenFact]
    public void MusicOffARenamedChildAndBackOutOfTheArea()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ParentsPages");
        int mark = app.WaitForLog(@"\(ParentsPagesApp\) Signed in to the backend: yes", 90);
        mark = app.WaitForState("SettingsMain", 20, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MusicSwitch.X - 40, MusicSwitch.Y), SwitchOn, 24), "the music switch on", 20);

        app.Window.Click(MusicSwitch.X, MusicSwitch.Y);
        mark = app.WaitForLog(@"interaction: SETTINGS_MUSIC_CHANGED", 10, mark);
        app.WaitForLog(@"value: False", 5, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MusicSwitch.X + 45, MusicSwitch.Y), SwitchOff, 24), "the music switch off", 10);

        app.Window.Click(ProfilesButton.X, ProfilesButton.Y);
        mark = app.WaitForState("ProfilesMain", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(EditButton.X, EditButton.Y);
        mark = app.WaitForState("ProfilesEdit", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(NameRow.X, NameRow.Y);
        mark = app.WaitForState("ProfilesEditName", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(NameField.X, NameField.Y);
        app.Window.Key("End");
        for (int i = 0; i < 3; i++) app.Window.Key("BackSpace");
        foreach (var key in new[] { "space", "B", "e", "a", "space" }) app.Window.Key(key);
        Thread.Sleep(500);
        app.Window.Click(SaveButton.X, SaveButton.Y);
        mark = app.WaitForLog(@"interaction: PROFILE_NAME_CHANGED", 10, mark);
        mark = app.WaitForState("ProfilesEdit", 10, mark);

        Thread.Sleep(1200);
        app.Window.Click(BackButton.X, BackButton.Y);
        mark = app.WaitForState("ProfilesMain", 10, mark);
        Thread.Sleep(1200);
        app.Window.Key("Escape");
        mark = app.WaitForState("SettingsMain", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(CloseButton.X, CloseButton.Y);
        app.WaitForLog(@"\(DevNavigationState\) Left the parents' area", 10, mark);
        app.QuitCleanly();
    }
}
