using Quenby.Pawsley.ScreenTransition;
using Quenby.Pawsley.Sound;
using Common.Controller.Net;
using Common.Controller.Net.Sync;
using Common.FamilyGames;
using Common.Game.Coloring;
using Common.Game.Match2;
using Common.Game.Media;
using Common.Model;
using Common.Model.Persistent;
using Common.Model.Support;
using Common.Trackville.State;
using Common.Utilities.Data;
using Common.Utilities.SoundController;
using Common.ZubaloV2.State;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Engine.UI;
using Pawsley.Tests.Framework;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.Controller.Pending;
using Quenby.Utils.Core.State;
using Quenby.Utils.Core.UI.Layout;
using H = Quenby.Utils.Core.History.HistoryHandler.HistoryActionType;

namespace Pawsley.Tests.Shell.Controller;

public class UIBaseTests
{
    private const H Silent = H.SILENT, Flush = H.FLUSH, Back = H.RETURN_TO_LAST_STATE;

    /// <summary>Every registration of the start-up, in order: name, class, re-init, history.</summary>
    private static List<(string Name, Type Class, bool Reinit, H History)> ExpectedTable()
    {
        var rows = new List<(string, Type, bool, H)>
        {
            ("Default", typeof(ImmediateSyncState), false, Silent),
            ("MainNavigation", typeof(MainNavigationState), true, Flush),
            ("TrackvilleInit", typeof(App_TrackvilleInitState), false, Silent),
            ("Trackville", typeof(App_TrackvilleState), true, H.NO_ACTION), // it empties the history itself, then stands as its root
            ("Auth", typeof(App_AuthState), false, H.NO_ACTION),
            ("GameColoring", typeof(ColoringGameState), false, Back),
            ("GameColoringSub", typeof(ColoringGameSubState), false, Back),
            ("GameFamily", typeof(FamilyGameState), false, Back),
            ("GameFamilySub", typeof(FamilyGameSubState), false, Back),
        };
        void Menu(params string[] names) { foreach (var n in names) rows.Add((n, typeof(PendingMenuState), false, Back)); }
        Menu("SettingsMail", "SettingsMailEdit", "SettingsMailVerify",
            "ProfilesMain", "ProfilesEdit", "ProfilesEditName", "ProfilesEditAvatar", "ProfilesEditBirthdate", "ProfilesEditCategories", "ProfilesEditTimeLimit",
            "SettingsMain", "SettingsLanguage", "SettingsWagons",
            "ReportMain", "ReportError", "ReportPerformanceAdvice", "ReportPerformanceDetail", "ReportPerformanceGeneral", "ReportPerformanceMonths",
            "ReportTime", "ReportTimeDetail", "HelpMain", "HelpAbout", "HelpGamesMain");
        Menu(Enumerable.Range(0, 26).Select(i => Definitions.GetGameNameKey((Definitions.GameType)i)).ToArray());
        Menu("HelpTnc", "HelpTncPrivacy", "HelpTncPersonel", "HelpTncUserAgreement", "HelpTncContract", "HelpFAQ", "HelpTicket");
        rows.AddRange(new (string, Type, bool, H)[]
        {
            ("MediaMeditationSub", typeof(MeditationSubCategoryState), false, Back), ("MediaMeditation", typeof(MeditationState), false, Back),
            ("MediaMusicSub", typeof(MusicSubCategoryState), false, Back), ("MediaMusic", typeof(MusicState), false, Back),
            ("MediaTalesSub", typeof(TalesSubcategoryState), false, Back), ("MediaTales", typeof(TalesState), false, Back),
            ("MediaBookSub", typeof(BookSubCategoryState), false, Back), ("MediaBook", typeof(BookState), false, Back),
            ("MediaYogaSub", typeof(YogaSubState), false, Back), ("MediaYoga", typeof(YogaState), false, Back),
            ("MediaSongSub", typeof(SongSubState), false, Back), ("MediaSong", typeof(SongState), false, Back),
            ("ZubaloSub", typeof(ZubaloSubState), false, Back),
            ("ZubaloCharacterCreation", typeof(CharacterCreationState), false, Back),
            ("ZubaloCharacterSelect", typeof(CharacterSelectState), false, Back),
            ("ZubaloCharacterInteraction", typeof(CharacterInteractionState), false, Back),
            ("ZubaloWorld", typeof(ZubaloWorldState), false, Back),
            ("ZubaloHairdresser", typeof(ZubaloHairdresserState), false, Back),
            ("ZubaloLoader", typeof(ZubaloLoaderState), false, Silent),
            ("ZubaloPizza", typeof(ZubaloPizzaState), false, Back), ("ZubaloIceCream", typeof(ZubaloIceCreamState), false, Back),
            ("ZubaloBoutique", typeof(ZubaloBoutiqueState), false, Back),
            ("ZubaloSuperMarket", typeof(ZubaloSuperMarketState), false, Back), ("ZubaloRestaurant", typeof(ZubaloRestaurantState), false, Back),
            ("ZubaloFireStation", typeof(ZubaloFireStationState), false, Back),
            ("ZubaloWagon", typeof(ZubaloWagonState), false, Silent),
            ("ZubaloHospital", typeof(ZubaloHospitalState), false, Back), ("ZubaloRepairShop", typeof(ZubaloRepairShopState), false, Back),
            ("ZubaloConstructionSite", typeof(ZubaloConstructionSiteState), false, Back),
            ("RamadanSub", typeof(RamadanWagonState), true, Silent),
            ("ZubaloEnter", typeof(ZubaloEnterState), false, Silent),
            ("GameMatch2Sub", typeof(Match2SubState), false, Back),
            ("GameMatch2", typeof(Match2State), false, Back),
        });
        return rows;
    }

    [Fact]
    public void AfterStartTheHandlerHoldsTheWholeStateTableAndALaterStateOfATakenNameIsIgnored()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.Boot(h);
        var states = ui.States;

        var expected = ExpectedTable();
        Assert.Equal(99, expected.Count);
        Assert.Equal(99, expected.Select(r => r.Name).Distinct().Count());
        Assert.Equal(99, StateTable.Create().Count);
        foreach (var (name, type, reinit, history) in expected)
        {
            Assert.True(states.IsRegistered(name), name);
            var state = states.GetState(name)!;
            Assert.Equal((name, type, reinit, history), (state.Type, state.GetType(), state.AllowReinit, state.HistoryActionType));
        }

        // The parents' pages keep their side-menu button and, for help pages, the header and document.
        var about = (PendingMenuState)states.GetState("HelpAbout")!;
        Assert.Equal((4, "UI_Help_About", "about"), (about.MenuButton, about.Header, about.Document));
        var reflex = (PendingMenuState)states.GetState("reflex")!;
        Assert.Equal((4, "UI_Games_Name_reflex", "reflex"), (reflex.MenuButton, reflex.Header, reflex.Document));
        Assert.Equal(2, ((PendingMenuState)states.GetState("ReportTime")!).MenuButton);
        Assert.False(states.IsRegistered("zubalo"));

        var first = states.GetState(UIBase.MAIN_NAVIGATION);
        states.RegisterState(new MainNavigationState());
        Assert.Same(first, states.GetState(UIBase.MAIN_NAVIGATION));
    }

    [Fact]
    public void AfterStartTheTenLayersStandInOrderEachWithItsOwnSortedCanvasAndRaycaster()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.Boot(h);

        var expected = new (string Name, int Order)[]
        {
            ("gameLayout", -1), ("settingsButton", 1000), ("menuButtons", 2000), ("menuLayout", 2010), ("popup0", 9000),
            ("popup1", 9010), ("popup2", 9020), ("prizePopup", 9030), ("transitionLayout", 9040), ("debug", 10000),
        };
        var layers = ui.Layouts.Layers;
        Assert.Equal(expected.Select(e => e.Name), layers.Select(l => l.LayerType));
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

    [Theory]
    [InlineData(false, true, -80f, 0f)]
    [InlineData(true, false, 0f, -80f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, -80f, -80f)]
    public void TheMixerVolumesFollowTheMusicAndSoundSettingsAndTheChannelsPlayThroughTheMixer(
        bool music, bool sound, float musicDb, float gameDb)
    {
        using var h = new HeadlessHost();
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
        Assert.True(mixer.GetFloat("MusicHushVolume", out var hush));
        Assert.Equal(0f, hush);

        var sounds = GameSoundController.Instance;
        Assert.Equal("Master/Music/MusicHush", sounds.GetSource(GameSoundController.AudioType.Soundtrack)!.OutputGroup!.Path);
        Assert.Equal("Master/Game/SFX", sounds.GetSource(GameSoundController.AudioType.SFX)!.OutputGroup!.Path);
        Assert.Equal("Master/Game/Voiceover", sounds.GetSource(GameSoundController.AudioType.Voiceover)!.OutputGroup!.Path);

        // A later change of a setting reaches the mixer at once through the data model.
        settings.Music = !music;
        Assert.True(mixer.GetFloat("MusicVolume", out m));
        Assert.Equal(music ? -80f : 0f, m);
    }

    [Fact]
    public void TheStartPreparesTheDeviceAndTheSharedServicesAndRunsIntoTheHub()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        DataPlatform.AppVersion = "1.2.3";
        AppRoot.Options = new AppRootOptions { ApiUrl = "http://127.0.0.1:9/", LegacySignInPassword = "pass_word_1234", UploadToken = "u-token" };
        var ui = StartupFixture.BootToHub(h);

        Assert.Same(ui, StartupComponent.Current);
        Assert.Equal("en-GB", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.True(Screen.NeverSleep);
        Assert.False(Input.MultiTouchEnabled);
        Assert.False(App.EngineAnalytics.Enabled);
        Assert.NotNull(ui.GetComponent<Quenby.Utils.Tween.Tweener>());
        Assert.Contains("Pocomo v.1.23 Starting!", log.Plain);
        Assert.Contains("(UIBase) States init!!", log.Plain);
        Assert.True(log.Plain.IndexOf("(State Handler) State setted: Default") < log.Plain.IndexOf("(State Handler) State setted: TrackvilleInit"));
        Assert.Equal("Trackville", Persistency.Registry!.Get("MainNavigationRoute"));
        Assert.True(GlobalData.Get("AppInit") is true);
        Assert.Null(SceneObject.Find(CloudLoader.Name + "(Clone)"));
        Assert.Equal(UIBase.EMPTY_SCENE, Scenes.ActiveSceneName);
        Assert.NotNull(SceneSwitcher.Instance!.GetComponent<VibrationController>());

        // The backend client and the sync phases are connected to what the executable gave.
        Assert.Equal("http://127.0.0.1:9/", ui.Api);
        Assert.Equal("http://127.0.0.1:9/", BackendSettings.Api);
        Assert.Equal(("pass_word_1234", "u-token"), (BackendSettings.LegacySignInPassword, BackendSettings.UploadToken));
        Assert.NotNull(SyncShell.Push);
        Assert.NotNull(SyncShell.OpenOpeningPopup);
        Assert.DoesNotContain(log.Plain, l => l.Contains("pass_word_1234", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("tr", "tr")]
    [InlineData("ES", "es")]
    [InlineData("de", "en")]
    public void TheDeviceLanguageGivenToTheAppBecomesTheLanguageOfAFirstStartWhenTheAppHasIt(string device, string language)
    {
        using var h = new HeadlessHost();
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
        h.Host.Platform.AppServices = new DesktopAppServices { Status = AppServicesStatus.UnavailableMissing };
        StartupFixture.Boot(h);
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

        layouts.SwitchLayout<ProbeLayout>(UIBase.PRIZE_POPUP, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        Assert.True(ui.HasUI);
        Assert.True(ui.HasPopup);
        layouts.CloseCurrent(UIBase.PRIZE_POPUP, false, null);
        Assert.False(ui.HasPopup);

        layouts.SwitchLayout<ProbeLayout>(UIBase.MENU_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        Assert.True(ui.HasUI);
        Assert.False(ui.HasPopup);

        log.Clear();
        ui.Ready = true;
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
        log.Clear();

        foreach (var name in new[] { UIBase.WELCOME, UIBase.MENU_SETTINGS_DOWNLOADS, UIBase.MEDIA_CATEGORY, "NoSuchState" })
        {
            ui.States.SetState(name, new object[0]);
            h.Step(3);
            Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
            Assert.Contains("(State Handler) There is no state named \"" + name + "\": the current state stays", log.Plain);
            Assert.False(UIBase.TrySetState(name, null));
        }
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(State Handler) State setted", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(ImmediateSyncState)", StringComparison.Ordinal));
        Assert.Contains("(UIBase) There is no state named \"Welcome\": nothing changes", log.Plain);
        Assert.True(UIBase.TrySetState(UIBase.MAIN_NAVIGATION, null));
    }
}
