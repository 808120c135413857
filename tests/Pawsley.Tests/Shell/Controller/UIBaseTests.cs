/*
 * Checks what the app's start-up leaves behind: registered states, layers, mixer volumes,
 * language, version and the connected services. Most tests prepare the host or static settings
 * first, then boot through StartupFixture, because the start reads those values; they then inspect
 * the returned UIBase and the shared singletons. Boot is enough where only registration matters,
 * while BootToHub runs on until the hub shows. A LogSpy is created before the boot where the
 * start-up's own lines matter, and cleared where only later lines should count.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Hub.Trackville.State;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Controller.Pending;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Controller;

public class UIBaseTests
{
    [Fact]
    public void EveryStateTheCatalogueAddsIsRegisteredOnceAndItsRowsLinksEnterARegisteredState()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.Boot(h);
        var states = ui.States;

        // The table names each state once: a repeated name would be dropped by the handler, which keeps the first.
        var table = StateTable.Create();
        // Groups by name and keeps those that occur more than once, so a failure lists the
        // repeated names themselves.
        var repeated = table.GroupBy(s => s.Type).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(repeated.Count == 0, "States the table makes twice: " + string.Join(", ", repeated));
        foreach (var state in table)
        {
            Assert.True(states.IsRegistered(state.Type), state.Type + " is not registered");
            // IsType demands the exact class, so a different state registered earlier under the
            // same name is caught too.
            Assert.IsType(state.GetType(), states.GetState(state.Type));
        }

        // Problems are gathered over the whole catalogue, so that one run reports every broken row
        // instead of stopping at the first.
        var problems = new List<string>();
        foreach (var row in Activities.Rows)
        {
            // A row may have no state factory or no entry state; both are allowed and skipped. The
            // factory makes new objects, so they are compared with the held ones by type, not by
            // reference.
            foreach (var state in row.States?.Invoke() ?? [])
                if (states.GetState(state.Type)?.GetType() != state.GetType()) problems.Add(row.Name + " adds " + state.Type + ", which the handler does not hold");
            if (row.EntryState != null && !states.IsRegistered(row.EntryState)) problems.Add(row.Name + "'s links enter " + row.EntryState + ", which is not registered");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // The parents' pages keep their side-menu button and, for help pages, the header and document.
        var about = (AbstractMenuState)states.GetState("HelpAbout")!;
        Assert.Equal((4, "UI_Help_About", "about"), (about.MenuButton, about.Header, about.Document));
        var reflex = (AbstractMenuState)states.GetState("reflex")!;
        Assert.Equal((4, "UI_Games_Name_reflex", "reflex"), (reflex.MenuButton, reflex.Header, reflex.Document));
        Assert.Equal(2, ((AbstractMenuState)states.GetState("ReportTime")!).MenuButton);
        Assert.False(states.IsRegistered("zubalo"));

        var first = states.GetState(UIBase.MAIN_NAVIGATION);
        // Registering a name again must leave the first object in place, so references taken
        // earlier stay valid.
        states.RegisterState(new MainNavigationState());
        Assert.Same(first, states.GetState(UIBase.MAIN_NAVIGATION));
    }

    [Fact]
    public void AfterStartTheTenLayersStandInOrderEachWithItsOwnSortedCanvasAndRaycaster()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.Boot(h);

        // An order of -1 marks a layer that must have no canvas of its own; the other numbers are
        // the expected sorting orders, rising from back to front.
        var expected = new (string Name, int Order)[]
        {
            ("gameLayout", -1), ("settingsButton", 1000), ("menuButtons", 2000), ("menuLayout", 2010), ("popup0", 9000),
            ("popup1", 9010), ("popup2", 9020), ("prizePopup", 9030), ("transitionLayout", 9040), ("debug", 10000),
        };
        var layers = ui.Layouts.Layers;
        Assert.Equal(expected.Select(e => e.Name), layers.Select(l => l.LayerType));
        // Zip stops at the shorter list without complaint, so the comparison of names above is
        // what guarantees that no layer is skipped.
        foreach (var (layer, (name, order)) in layers.Zip(expected))
        {
            var canvas = layer.RectTransform.SceneObject.GetComponent<Canvas>();
            if (order < 0)
            {
                Assert.Null(canvas);
                continue;
            }
            Assert.NotNull(canvas);
            Assert.Equal((true, "Foreground", order), (canvas!.OverrideSorting, canvas.SortingLayerName, canvas.SortingOrder));
            Assert.NotNull(layer.RectTransform.SceneObject.GetComponent<GraphicRaycaster>());
        }
    }

    /// <summary>
    /// A setting that is off puts its volume at -80 dB and one that is on at 0 dB, and neither
    /// touches the other: music off with sound on gives -80 and 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, -80f, -80f)]
    public void TheMixerVolumesFollowTheMusicAndSoundSettingsAndTheChannelsPlayThroughTheMixer(
        bool music, bool sound, float musicDb, float gameDb)
    {
        using var h = new HeadlessHost();
        // Persistency is started ahead of the app so that the settings are in place when the boot
        // first applies them to the mixer.
        Persistency.Init();
        var settings = Persistency.User!.Settings!;
        settings.Music = music;
        settings.Sound = sound;

        var ui = StartupFixture.Boot(h);
        var mixer = ui.SoundsMixer!;
        Assert.True(Persistency.Initialized);
        Assert.True(mixer.GetFloat("MusicVolume", out var m));
        Assert.True(mixer.GetFloat("GameVolume", out var g));
        Assert.Equal((musicDb, gameDb), (m, g));
        // The hush volume is separate from the music setting and stays at 0 dB in all four cases.
        Assert.True(mixer.GetFloat("MusicHushVolume", out var hush));
        Assert.Equal(0f, hush);

        var sounds = GameSoundController.Instance;
        Assert.Equal("Master/Music/MusicHush", sounds.GetSource(GameSoundController.AudioType.Soundtrack)!.OutputGroup!.Path);
        Assert.Equal("Master/Game/SFX", sounds.GetSource(GameSoundController.AudioType.SFX)!.OutputGroup!.Path);
        Assert.Equal("Master/Game/Voiceover", sounds.GetSource(GameSoundController.AudioType.Voiceover)!.OutputGroup!.Path);

        // A later change of a setting reaches the mixer at once through the data model.
        settings.Music = !music;
        // No frame is run between the change and this read, so the new volume must arrive within
        // the setter call.
        Assert.True(mixer.GetFloat("MusicVolume", out m));
        // The setting was just inverted, so music that started on is now expected at -80 dB.
        Assert.Equal(music ? -80f : 0f, m);
    }

    [Fact]
    public void TheStartPreparesTheDeviceAndTheSharedServicesAndRunsIntoTheHub()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        DataPlatform.AppVersion = "1.2.3";
        // The options are static and must be set before the boot, which hands them on to the
        // backend settings checked below.
        AppRoot.Options = new AppRootOptions { ApiUrl = "http://127.0.0.1:9/", LegacySignInPassword = "pass_word_1234" };
        var ui = StartupFixture.BootToHub(h);

        Assert.Same(ui, StartupComponent.Current);
        Assert.Equal("en-GB", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.True(Screen.NeverSleep);
        Assert.False(Input.MultiTouchEnabled);
        Assert.False(App.EngineAnalytics.Enabled);
        Assert.NotNull(ui.GetComponent<Pawsley.Framework.Tween.Tweener>());
        Assert.Contains("Pocomo v.1.23 Starting!", log.Plain);
        Assert.Contains("(UIBase) States init!!", log.Plain);
        // The sync state has to come before the train world's own start state.
        Assert.True(log.Plain.IndexOf("(State Handler) State setted: Default") < log.Plain.IndexOf("(State Handler) State setted: TrackvilleInit"));
        Assert.Equal("Trackville", Persistency.Registry!.Get("MainNavigationRoute"));
        Assert.True(GlobalData.Get("AppInit") is true);
        // The loader shown during the start must be gone by the time the hub shows.
        Assert.Null(SceneObject.Find(CloudLoader.Name + "(Clone)"));
        Assert.Equal(UIBase.EMPTY_SCENE, Scenes.ActiveSceneName);
        Assert.NotNull(SceneSwitcher.Instance!.GetComponent<VibrationController>());

        // The backend client and the sync phases are connected to what the executable gave.
        Assert.Equal("http://127.0.0.1:9/", ui.Api);
        Assert.Equal("http://127.0.0.1:9/", BackendSettings.Api);
        Assert.Equal("pass_word_1234", BackendSettings.LegacySignInPassword);
        Assert.NotNull(SyncShell.Push);
        Assert.NotNull(SyncShell.OpenOpeningPopup);
        // The password has to reach the backend settings without appearing in a log line.
        Assert.DoesNotContain(log.Plain, l => l.Contains("pass_word_1234", StringComparison.Ordinal));
    }

    /// <summary>
    /// The code is lower-cased before use, so "ES" selects "es". For "de" the device code stays
    /// "de", but the profile's language falls back to "en".
    /// </summary>
    [Theory]
    [InlineData("tr", "tr")]
    [InlineData("ES", "es")]
    [InlineData("de", "en")]
    public void TheDeviceLanguageGivenToTheAppBecomesTheLanguageOfAFirstStartWhenTheAppHasIt(string device, string language)
    {
        using var h = new HeadlessHost();
        // Given before the boot, because the first start takes its language from the device.
        AppRoot.SetDeviceLanguage(h.Host, device);
        StartupFixture.Boot(h);
        Assert.Equal(device.ToLowerInvariant(), Device.SystemLanguageCode);
        Assert.Equal(language, Persistency.User!.Settings!.Language);
    }

    [Fact]
    public void UnavailableAppServicesAreLoggedAndTheAppStartsWithoutThem()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        // Replaced before the boot, since the start-up is what asks for the status.
        h.Host.Platform.AppServices = new DesktopAppServices { Status = AppServicesStatus.UnavailableMissing };
        StartupFixture.Boot(h);
        // A current state shows that the start went on despite the missing services.
        Assert.True(h.RunUntil(() => StartupFixture.Current != null, 1f));
        Assert.Contains("(UIBase) The app services are not available: UnavailableMissing; starting without them", log.Plain);
    }

    [Theory]
    [InlineData("1.2.3", 1.23f)]
    [InlineData("3", 3f)]
    [InlineData("2.10.4.1", 2.1041f)]
    [InlineData("1.10.0", 1.1f)]
    public void TheVersionReadsItsFirstPartAPointAndTheOtherPartsOncePerRun(string text, float expected)
    {
        using var h = new HeadlessHost();
        DataPlatform.AppVersion = text;
        var ui = new SceneObject("Startup").AddComponent<UIBase>();
        Assert.Equal(expected, ui.ApplicationVersion);
        // The first read is kept, so a later change of the platform's version has no effect on
        // this component.
        DataPlatform.AppVersion = "9.9";
        Assert.Equal(expected, ui.ApplicationVersion);
    }

    [Fact]
    public void HasUICountsMenusAndPopupsHasPopupOnlyPopupsAndSettingReadyAlwaysLogs()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = StartupFixture.Boot(h);
        var layouts = ui.Layouts;
        Assert.False(ui.HasUI);

        // The prize popup counts both as UI and as a popup, whereas the menu layout further down
        // counts as UI only.
        layouts.SwitchLayout<ProbeLayout>(UIBase.PRIZE_POPUP, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        Assert.True(ui.HasUI);
        Assert.True(ui.HasPopup);
        layouts.CloseCurrent(UIBase.PRIZE_POPUP, false, null);
        Assert.False(ui.HasPopup);

        layouts.SwitchLayout<ProbeLayout>(UIBase.MENU_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        Assert.True(ui.HasUI);
        Assert.False(ui.HasPopup);

        // Drops the lines of the start-up, so that just the two assignments below are counted.
        log.Clear();
        ui.Ready = true;
        // Setting false writes the same line as setting true, hence the count of 2.
        ui.Ready = false;
        Assert.False(ui.Ready);
        Assert.Equal(2, log.Count("(UIBase) Ready!"));
    }

    [Fact]
    public void AStateNameWithoutARegisteredStateKeepsTheCurrentStateAndNeverRerunsTheStartUp()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = StartupFixture.BootToHub(h);
        // The boot itself logs state changes; without clearing them the checks for absent lines at
        // the end would fail.
        log.Clear();

        foreach (var name in new[] { UIBase.WELCOME, UIBase.MENU_SETTINGS_DOWNLOADS, UIBase.MEDIA_CATEGORY, "NoSuchState" })
        {
            ui.States.SetState(name, new object[0]);
            // A few frames pass so that a switch carried out later than the call would show up as
            // well.
            h.Step(3);
            Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
            Assert.Contains("(State Handler) There is no state named \"" + name + "\": the current state stays", log.Plain);
            Assert.False(UIBase.TrySetState(name, null));
        }
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(State Handler) State setted", StringComparison.Ordinal));
        // The fixture's sync state logs under this name, so such a line would mean that the
        // start-up had run again.
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(ImmediateSyncState)", StringComparison.Ordinal));
        Assert.Contains("(UIBase) There is no state named \"Welcome\": nothing changes", log.Plain);
        // A registered name is accepted, which shows that the refusals above come from the names
        // and not from the hub's situation.
        Assert.True(UIBase.TrySetState(UIBase.MAIN_NAVIGATION, null));
    }
}
