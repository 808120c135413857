/*
 * Exercises the settings pages for switches, wagons and language on a headless app booted by
 * PagesFixture. Each test prepares stored settings or remote content first, enters the page,
 * presses its controls, and then compares the settings, registry, popups and analytics. The
 * language tests replace the static SettingsPages.RestartHub with a counter, so a restart is
 * counted and not carried out.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.Settings;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;
using static Pawsley.Tests.Parents.PagesFixture;

namespace Pawsley.Tests.Parents;

public class SettingsPagesTests
{
    [Fact]
    public void TheSwitchesStoreTheirSettingsAndReportTheNewValue()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        var settings = Persistency.User!.Settings!;
        // All three start on, so one press must leave each of them false whatever the defaults
        // are.
        settings.Music = true;
        settings.Sound = true;
        settings.Vibration = true;
        var page = Enter<Settings_Main>(h, UIBase.MENU_SETTINGS_MAIN);

        page.Music!.HitArea.Button!.OnClick.Invoke();
        page.Sound!.OnButton();
        page.Vibration!.OnButton();

        Assert.False(settings.Music);
        Assert.False(settings.Sound);
        Assert.False(settings.Vibration);
        // The event carries the value after the press, not the one before it.
        Assert.Equal("False", Last(analytics, "INTERACTION", "interaction", "SETTINGS_MUSIC_CHANGED")?["value"]?.ToString());
        Assert.Equal("English", page.LanguageRow!.ContextLabel.Text);
        Assert.False(page.LanguageRow.Line);
    }

    [Fact]
    public void NotificationsOffStopsTheTokenRegistrationAndTheSubscriptionsOnRegistersThemAgain()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        // Push is turned on before the page is entered, because the switch takes its starting
        // value from it.
        UIBase.Instance!.Push(true);
        // The counter is static and may already have moved during the boot, so the test compares
        // against this reading and not against zero.
        int asked = PushMessaging.PermissionRequests;
        var page = Enter<Settings_Main>(h, UIBase.MENU_SETTINGS_MAIN);
        Assert.True(page.Notifications!.Value);

        page.Notifications.OnButton();
        Assert.False(Persistency.Registry!.GetJson("pushCheck").AsBool);
        Assert.False(PushMessaging.TokenRegistrationOnInit);
        // Turning the switch off must remove the listeners too; a leftover one would make the
        // count below 2 after it is turned on again.
        Assert.Equal(0, PushMessaging.TokenListenerCount);
        Assert.Equal(0, PushMessaging.MessageListenerCount);
        Assert.Equal("False", Last(analytics, "INTERACTION", "interaction", "NOTIFICATION_STATUS_CHANGED")?["value"]?.ToString());

        page.Notifications.OnButton();
        Assert.True(PushMessaging.TokenRegistrationOnInit);
        Assert.Equal(1, PushMessaging.TokenListenerCount);
        // Only turning it on asks for permission: two presses add one request.
        Assert.Equal(asked + 1, PushMessaging.PermissionRequests);
    }

    /// <summary>
    /// Eight entries of which six get a switch: Train and Wagon_Ramadan are left out of the page's
    /// list.
    /// </summary>
    private const string SixWagons = "function content(ctx) return { {content='Train'}, {content='Wagon_Jigsaw'}, {content='Wagon_Match2'}, "
        + "{content='Wagon_Ramadan'}, {content='Wagon_Colouring'}, {content='Wagon_Xylophone'}, {content='Wagon_Reflex'}, {content='ZubaloCar'} } end";

    [Fact]
    public void WithSixWagonsTheSecondSwitchOffIsRefusedAndAnUnknownWagonHasNoSwitch()
    {
        using var h = new HeadlessHost();
        Boot(h, out _, "Ada");
        // The content has to be in place before the page is entered, since the switches are made
        // from it.
        Persistency.LuaRemoteConfig!.SetData(SixWagons);
        var page = Enter<Settings_Wagons>(h, UIBase.MENU_SETTINGS_WAGONS);

        // A switch's object is named "Wagon_" plus the content name, hence the doubled prefix on
        // most and the single one on ZubaloCar. The order follows the content, which the indexes
        // below rely on.
        Assert.Equal(new[] { "Wagon_Wagon_Jigsaw", "Wagon_Wagon_Match2", "Wagon_Wagon_Colouring", "Wagon_Wagon_Xylophone", "Wagon_Wagon_Reflex", "Wagon_ZubaloCar" },
            page.Switches.Select(s => s.RectTransform.SceneObject.Name));
        var registry = Persistency.Registry!;

        // Going from six wagons to five is allowed: the flag is stored and no popup opens.
        page.Switches[0].OnButton();
        Assert.Equal("True", registry.Get("Wagon_Jigsaw_disabled"));
        Assert.False(page.Switches[0].Value);
        Assert.Null(Popup(UIBase.POPUP_1));

        // Going from five to four is refused: the switch stays on, its flag is stored as "False"
        // and the error popup follows.
        page.Switches[5].OnButton();
        Assert.Equal("False", registry.Get("ZubaloCar_disabled"));
        Assert.True(page.Switches[5].Value);
        Assert.True(h.RunUntil(() => Popup(UIBase.POPUP_1) is SettingsWagonErrorPopup, 2f));
        Assert.Throws<ArgumentException>(() => Settings_Wagons.ContentNameToDefinition("Wagon_Ramadan"));
    }

    [Fact]
    public void TheCurrentLanguageDoesNothingAFailedSyncPutsTheOldOneBack()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        int restarts = 0;
        SettingsPages.RestartHub = () => restarts++;
        var page = Enter<Settings_Language>(h, UIBase.MENU_SETTINGS_LANGUAGE);
        Assert.Equal(new[] { "en" }, page.LanguageRows.Where(r => r.Tick).Select(r => page.Codes[r.Index]));

        // Choosing the ticked language starts no sync, so no blocker or error appears on the popup
        // layer.
        page.OnRow("en");
        Assert.Null(Popup(UIBase.POPUP_2));

        // The stand-in network answers no health check: the content sync fails.
        page.OnRow("tr");
        // The new language is stored at once, before the sync has an answer, which is why a
        // failure has to put the old one back.
        Assert.Equal("tr", Persistency.User!.Settings!.Language);
        Assert.True(h.Pump(() => Popup(UIBase.POPUP_2) is ButtonedConnectionError, 60f));
        Assert.Equal("en", Persistency.User.Settings.Language);
        // The hub must not restart for a language that was taken back, and the user stays on the
        // language page.
        Assert.Equal(0, restarts);
        Assert.NotNull(Last(analytics, "ERROR", "description", SettingsPages.LanguageSyncError));
        Assert.Equal(UIBase.MENU_SETTINGS_LANGUAGE, StartupFixture.Current);
    }

    [Fact]
    public void ALanguageSyncedFromTheHubRestartsItStepsBackAndRebuildsTheSideMenu()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out var http, "Ada");
        http.Route = _ => FakeHttp.Reply.Never(); // the content sync waits; its answer is given below
        int restarts = 0;
        SettingsPages.RestartHub = () => restarts++;
        // The main settings page is entered first so that there is a page to step back to after
        // the sync.
        Enter<Settings_Main>(h, UIBase.MENU_SETTINGS_MAIN);
        var page = Enter<Settings_Language>(h, UIBase.MENU_SETTINGS_LANGUAGE);
        Assert.True(SettingsPages.FromHub());

        page.OnRow("es");
        Assert.True(h.RunUntil(() => Popup(UIBase.POPUP_2) is BlockerLayout, 2f));
        h.Run(0.5f);
        // The sync's success is reported by hand, as the network never answers. The half second
        // before it lets the blocker settle.
        page.OnSync(true);

        Assert.Equal(1, restarts);
        WaitFor<Settings_Main>(h, UIBase.MENU_SETTINGS_MAIN);
        // Both sides use the language now in force, so a side menu that kept its old labels would
        // fail here.
        Assert.Equal(Persistency.Localization!.Get("UI_Menu_Settings"), PageServices.SideMenu!.Buttons[3].Label.Text);
        Assert.Equal("es", Last(analytics, "INTERACTION", "interaction", "SETTINGS_LANGUAGE_CHANGED")?["value"]?.ToString());
    }
}
