namespace Pawsley.WindowTests;

/// <summary>Keys from the real keyboard: a quick press and release, as xdotool or a light finger makes it, is still a press.</summary>
public class RealInputKeyTests
{
    [DrivenFact]
    public void AQuickEscapeClosesThePopupAClickOpened()
    {
        using var app = DrivenApp.Start("--scene", "Dev.UIDemo");
        RealInputPopupTests.WaitForDemoScreen(app);
        // The demo's "Popup" button, and Escape (pressed and released within a few milliseconds) closes it through the history.
        int mark = app.Window.LogCount;
        app.Window.Click(460, 920);
        mark = app.WaitForLog(@"Add Event -> .*DemoPopupLayout_Open", 20, mark);
        for (int i = 0; i < 3; i++)
        {
            app.Window.Key("Escape");
            mark = app.WaitForLog(@"\(LayoutHandler\) Layout closing at layer -> popup1", 20, mark) + 1;
            app.Window.Click(460, 920);
            mark = app.WaitForLog(@"Add Event -> .*DemoPopupLayout_Open", 20, mark) + 1;
        }
        app.QuitCleanly();
    }
}
