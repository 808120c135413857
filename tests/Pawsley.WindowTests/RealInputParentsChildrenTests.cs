using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>
/// The parents' profile pages by a real mouse and keyboard in `Dev.ParentsPages` (signed in, two children): the add
/// slot walks the child's onboarding screens (age group, name, time limit) and comes back to the profiles with the
/// new child current, whose daily play time is then changed and who is deleted again after the confirmation popup.
/// Screen points are for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputParentsChildrenTests
{
    private static readonly (int X, int Y) ProfilesButton = (160, 470), AddSlot = (1470, 550), EditButton = (1160, 907);
    private static readonly (int X, int Y) TimeRow = (1000, 750), TenMinutes = (1000, 395), BackButton = (480, 72);
    private static readonly (int X, int Y) DeleteRow = (1000, 884), ConfirmDelete = (999, 777);

    [DrivenFact]
    public void AChildAddedThroughItsScreensGetsAPlayTimeAndIsDeletedAgain()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ParentsPages");
        int mark = app.WaitForLog(@"\(ParentsPagesApp\) Signed in to the backend: yes", 90);
        mark = app.WaitForState("SettingsMain", 20, mark);
        Thread.Sleep(1200);
        mark = app.ClickUntilState(ProfilesButton.X, ProfilesButton.Y, "ProfilesMain", mark);
        Thread.Sleep(1200);

        mark = app.ClickUntilState(AddSlot.X, AddSlot.Y, "AGE_GROUP", mark);
        Thread.Sleep(1200);
        mark = app.ClickUntilState(810, 567, "NAME", mark);
        Thread.Sleep(1200);
        app.Window.Click(960, 570);
        foreach (var key in new[] { "K", "i", "m" }) app.Window.Key(key);
        Thread.Sleep(500);
        mark = app.ClickUntilState(960, 840, "TIME_LIMIT", mark);
        Thread.Sleep(1200);
        mark = app.ClickUntilState(960, 955, "ProfilesMain", mark);
        app.WaitForLog(@"Scenario Ended -> ADD_PROFILE", 5, mark - 5);
        Thread.Sleep(1200);

        // The new child is current: its page is the one the edit button opens.
        mark = app.ClickUntilState(EditButton.X, EditButton.Y, "ProfilesEdit", mark);
        app.WaitForLog(@"page: PROFILES_EDIT", 5, mark);
        Thread.Sleep(1200);
        mark = app.ClickUntilState(TimeRow.X, TimeRow.Y, "ProfilesEditTimeLimit", mark);
        Thread.Sleep(1200);
        app.Window.Click(TenMinutes.X, TenMinutes.Y);
        mark = app.WaitForLog(@"interaction: PROFILE_USAGE_LIMIT_CHANGED", 10, mark);
        app.WaitForLog(@"value: 1\b", 5, mark);
        Thread.Sleep(500);
        mark = app.ClickUntilState(BackButton.X, BackButton.Y, "ProfilesEdit", mark);
        Thread.Sleep(1200);

        app.Window.Click(DeleteRow.X, DeleteRow.Y);
        mark = app.WaitForLog(@"DeleteProfileConfirmationPopup", 10, mark);
        Thread.Sleep(1000); // the popup grows in
        mark = app.ClickUntilState(ConfirmDelete.X, ConfirmDelete.Y, "ProfilesMain", mark, seconds: 6);

        // The user file is written in the background: Kim leaves it, Ada and Bo stay.
        var path = Path.Combine(app.Window.DataDir, "data", "user.txt");
        string text = "";
        bool gone = AppWindow.WaitUntil(() =>
        {
            try { text = File.ReadAllText(path); }
            catch (IOException) { return false; }
            return !text.Contains("\"Kim\"") && text.Contains("\"Ada\"");
        }, TimeSpan.FromSeconds(30));
        Assert.True(gone, "the deleted child is still stored:\n" + text);
        app.QuitCleanly();
    }
}
