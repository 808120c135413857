using Pawsley.Drive;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>A first start's onboarding played by mouse, typed with the real keyboard: the child's name, the parent's address and the mailed PIN.</summary>
public class OnboardingWindowTests
{
    // Screen points at 1920 x 1080 (the canvas's own size): the welcome's create button, the input fields, the main button.
    private const int CreateX = 1381, CreateY = 765;
    private const int NameInputY = 570, MailInputY = 480, PinInputY = 570, MainButtonY = 840;
    private const int NotificationCloseX = 1820, NotificationCloseY = 99;

    private static readonly Dictionary<char, string> KeyNames = new() { ['.'] = "period", ['@'] = "at", ['-'] = "minus", ['_'] = "underscore" };

    private static void Type(DrivenApp app, string text)
    {
        foreach (var c in text) app.Window.Key(KeyNames.TryGetValue(c, out var name) ? name : c.ToString());
    }

    /// <summary>Clicks the point until the log shows the pattern (a screen that is still sliding in may miss the first click).</summary>
    private static int ClickUntil(DrivenApp app, int x, int y, string pattern, int from, double seconds = 60)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (true)
        {
            app.Window.Click(x, y);
            if (AppWindow.WaitUntil(() => app.Window.LogLines(pattern, from).Count > 0, TimeSpan.FromSeconds(3)))
                return app.WaitForLog(Regex.Escape(pattern), 5, from);
            Assert.True(DateTime.UtcNow < deadline, "no \"" + pattern + "\" after clicking (" + x + ", " + y + "):\n" + app.Tail());
        }
    }

    /// <summary>Waits until the screen's text field has slid in at its place (its deep violet well at its left end).</summary>
    private static void WaitForField(DrivenApp app, int y, string what) =>
        app.WaitForPicture(p => Picture.Near(p.AtScreen(FieldLeftX, y), FieldWell, 16), "the " + what + " field", 30);

    private const int FieldLeftX = 650;
    private static readonly (byte, byte, byte) FieldWell = (0x4E, 0x00, 0xB8);

    /// <summary>
    /// Clicks the field and types the text, once the field shows it is focused and holds typed (white) text; a
    /// click that came while the screen was still settling is given again, into the still empty field.
    /// </summary>
    private static void TypeInto(DrivenApp app, int y, string text, string what)
    {
        WaitForField(app, y, what);
        for (int attempt = 0; ; attempt++)
        {
            app.Window.Click(960, y);
            Type(app, text);
            bool shown = AppWindow.WaitUntil(() => HasTypedText(app.Shot(), y), TimeSpan.FromSeconds(4));
            if (shown) return;
            Assert.True(attempt < 2, "the " + what + " field shows no typed text:\n" + app.Tail());
        }
    }

    private static bool HasTypedText(Picture p, int y)
    {
        for (int x = 700; x <= 1220; x += 2)
            for (int dy = -20; dy <= 20; dy += 4)
                if (Picture.Near(p.AtScreen(x, y + dy), (255, 255, 255), 24)) return true;
        return false;
    }

    private static string MailedPin(string dataDir, string address, double seconds = 30)
    {
        var path = Path.Combine(dataDir, "backend", "logs", "backend.log");
        string? pin = null;
        Assert.True(AppWindow.WaitUntil(() =>
        {
            if (!File.Exists(path)) return false;
            var lines = File.ReadAllLines(path).Where(l => l.Contains("[MAIL]")).ToList();
            var m = lines.Count > 0 ? Regex.Match(lines[^1], @"\b(\d{6})\b") : Match.Empty;
            pin = m.Success ? m.Groups[1].Value : null;
            return pin != null;
        }, TimeSpan.FromSeconds(seconds)), "no PIN mail for " + address + " in " + path);
        return pin!;
    }

    [DrivenFact]
    public void AFirstStartTypesTheNameTheAddressAndTheMailedPinAndEndsOnTheHubWithTheAddressStored()
    {
        var data = AppRunner.NewDataDir("pawsley-onboarding-", firstStart: true);
        try
        {
            using (var app = DrivenApp.Start("--data-dir", data))
            {
                int mark = app.WaitForLog(@"State Started -> WELCOME", 120);
                mark = ClickUntil(app, CreateX, CreateY, "State Started -> AGE_GROUP", mark);
                mark = OnboardingWalk.Questions(app, mark);

                TypeInto(app, NameInputY, "Mia", "name");
                mark = ClickUntil(app, 960, MainButtonY, "State Started -> GRAPH", mark);
                mark = OnboardingWalk.Planning(app, mark);
                mark = ClickUntil(app, OnboardingWalk.TimeLimitNext.X, OnboardingWalk.TimeLimitNext.Y, "State Started -> REGISTER", mark);

                // The guest account is registered; the push question comes up and is closed without allowing.
                mark = app.WaitForLog(@"State Started -> NOTIFICATION", 90, mark);
                mark = ClickUntil(app, NotificationCloseX, NotificationCloseY, "State Started -> MAIL", mark);

                const string address = "window.parent@example.org";
                TypeInto(app, MailInputY, address, "e-mail");
                mark = ClickUntil(app, 960, MainButtonY, "State Started -> VERIFY", mark);

                var pin = MailedPin(data, address);
                TypeInto(app, PinInputY, pin, "PIN");
                mark = ClickUntil(app, 960, MainButtonY, "State Started -> END", mark);
                app.WaitForState("MainNavigation", 60, mark);
                app.WaitForLog(@"Trackville", 60, mark);
                app.QuitCleanly();
            }
            var user = File.ReadAllText(Path.Combine(data, "data", "user.txt"));
            Assert.Contains("window.parent@example.org", user);
            Assert.True(user.Contains("\"Mia\""), user);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
