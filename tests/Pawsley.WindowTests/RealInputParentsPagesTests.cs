/*
 * Drives the parents' area with clicks at fixed screen points and typed keys, in two tests that
 * each start their own app on the same scene. Each step waits for a log line, a page state or a
 * pixel colour before the next one acts. The wait's result is kept in `mark` and handed to the
 * next wait, so a page visited twice, such as ProfilesEdit, is not taken for its earlier visit.
 * The second test also reads the backend's log from disk through `LastPin` to get the PIN it
 * types.
 */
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
    /// <summary>
    /// Both are used on the name page and again on the address page, so moving them affects both
    /// tests.
    /// </summary>
    private static readonly (int X, int Y) NameField = (1160, 245), SaveButton = (1160, 445);
    private static readonly (int X, int Y) BackButton = (480, 72), CloseButton = (1820, 72);
    private static readonly (byte, byte, byte) SwitchOff = (0xCB, 0xCB, 0xCB), SwitchOn = (0x27, 0x75, 0xD5);

    [DrivenFact]
    public void MusicOffARenamedChildAndBackOutOfTheArea()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ParentsPages");
        int mark = app.WaitForLog(@"\(ParentsPagesApp\) Signed in to the backend: yes", 90);
        mark = app.WaitForState("SettingsMain", 20, mark);
        // The on colour is read 40 pixels left of the click point and the off colour 45 pixels
        // right of it, at x 1734 and 1819.
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MusicSwitch.X - 40, MusicSwitch.Y), SwitchOn, 24), "the music switch on", 20);

        app.Window.Click(MusicSwitch.X, MusicSwitch.Y);
        mark = app.WaitForLog(@"interaction: SETTINGS_MUSIC_CHANGED", 10, mark);
        app.WaitForLog(@"value: False", 5, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(MusicSwitch.X + 45, MusicSwitch.Y), SwitchOff, 24), "the music switch off", 10);

        app.Window.Click(ProfilesButton.X, ProfilesButton.Y);
        mark = app.WaitForState("ProfilesMain", 10, mark);
        // The state can be logged while the page is still sliding in, and a click at a fixed point
        // would then miss its target.
        Thread.Sleep(1200);
        app.Window.Click(EditButton.X, EditButton.Y);
        mark = app.WaitForState("ProfilesEdit", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(NameRow.X, NameRow.Y);
        mark = app.WaitForState("ProfilesEditName", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(NameField.X, NameField.Y);
        // End puts the caret behind the last letter, so three BackSpaces clear "Ada"; a longer
        // name would keep its first letters.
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
        // Escape takes the same step back here as the back button did on the page before.
        app.Window.Key("Escape");
        mark = app.WaitForState("SettingsMain", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(CloseButton.X, CloseButton.Y);
        app.WaitForLog(@"\(DevNavigationState\) Left the parents' area", 10, mark);
        app.QuitCleanly();
    }

    private static readonly (int X, int Y) AccountButton = (160, 334), MailRow = (1000, 212), PinField = (1160, 418), PinSave = (1160, 618);

    /// <summary>The PIN of the last PIN mail the local backend wrote to its log in the app's data folder.</summary>
    private static string? LastPin(string dataDir)
    {
        // Returns the PIN from the first file that yields one; "last" holds only within that file.
        // Null means no PIN yet, and the caller asks again.
        foreach (var file in Directory.EnumerateFiles(dataDir, "*.log", SearchOption.AllDirectories))
        {
            string[] lines;
            // A file that can't be read just now is passed over, and the caller's next poll tries
            // it again.
            try { lines = File.ReadAllLines(file); }
            catch (IOException) { continue; }
            var mail = lines.LastOrDefault(l => l.Contains("MAIL", StringComparison.Ordinal) && l.Contains("Subject:", StringComparison.Ordinal));
            // Only six digits standing alone match: 123456 does, 1234567 does not.
            var pin = mail == null ? null : System.Text.RegularExpressions.Regex.Match(mail, @"\b\d{6}\b");
            if (pin is { Success: true }) return pin.Value;
        }
        return null;
    }

    [DrivenFact]
    public void TheAddressChangesWithThePinTheLocalBackendMailedAndTheAccountPageShowsIt()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ParentsPages");
        int mark = app.WaitForLog(@"\(ParentsPagesApp\) Signed in to the backend: yes", 90);
        mark = app.WaitForState("SettingsMain", 20, mark);
        Thread.Sleep(1200);
        app.Window.Click(AccountButton.X, AccountButton.Y);
        mark = app.WaitForState("SettingsMail", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(MailRow.X, MailRow.Y);
        mark = app.WaitForState("SettingsMailEdit", 10, mark);
        Thread.Sleep(1200);
        app.Window.Click(NameField.X, NameField.Y);
        app.Window.Key("End");
        // Empties the field only if the old address has at most 18 characters; the start of a
        // longer one would stay before the new text.
        for (int i = 0; i < 18; i++) app.Window.Key("BackSpace");
        // Keys go by name, so the two signs are translated and the letters pass as they are.
        foreach (var key in "new@example.org") app.Window.Key(key switch { '@' => "at", '.' => "period", _ => key.ToString() });
        Thread.Sleep(500);
        app.Window.Click(SaveButton.X, SaveButton.Y);
        mark = app.WaitForLog(@"A PIN mail was written to the backend log", 10, mark);
        mark = app.WaitForState("SettingsMailVerify", 10, mark);
        string? pin = null;
        // The app's log line may come before the mail can be read from the file, so the files are
        // polled for up to ten seconds. The lambda leaves the PIN in `pin`, which is not null once
        // the assertion has passed.
        Assert.True(SpinWait.SpinUntil(() => (pin = LastPin(app.Window.DataDir)) != null, TimeSpan.FromSeconds(10)), "no PIN mail in the backend's log\n" + app.Tail());
        Thread.Sleep(1200);

        app.Window.Click(PinField.X, PinField.Y);
        foreach (var digit in pin!) app.Window.Key(digit.ToString());
        Thread.Sleep(500);
        app.Window.Click(PinSave.X, PinSave.Y);
        mark = app.WaitForState("SettingsMail", 20, mark);
        app.WaitForLog(@"interaction: ACCOUNT_MAIL_VERIFIED", 10, mark);
        // Searched in the whole log, not from `mark`, since the backend may log the change before
        // the account page returns.
        Assert.Contains(app.Window.Log, l => l.Contains("(Auth) The address of", StringComparison.Ordinal));
        Thread.Sleep(1200);
        app.Window.Key("Escape");
        // Back from the account page: the pages of the change are behind it no more.
        app.WaitForState("SettingsMain", 10, mark);
        app.QuitCleanly();
    }
}
