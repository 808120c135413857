using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.Trackville.State;
using Pawsley.Shell.CameraControl;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Splash;
using Pawsley.Shell.View;
using Color = Engine.Color;

namespace Pawsley;

/// <summary>How the executable configures the app: the backend it talks to and that backend's shared values.</summary>
public sealed class AppRootOptions
{
    /// <summary>The backend's API base address, ending in "/"; it also serves the content and the signed uploads.</summary>
    public string ApiUrl { get; init; } = "";
    /// <summary>The content host's base address; empty: the backend client's own setting (by default the API address).</summary>
    public string ContentUrl { get; init; } = "";
    /// <summary>
    /// An earlier local backend's shared sign-in password, where its settings still hold one: an install with an
    /// account and no sign-in secret signs in with it once and is handed its secret. Empty for every other install.
    /// </summary>
    public string LegacySignInPassword { get; init; } = "";
    public string RemoteConfigToken { get; init; } = "";
}

/// <summary>
/// Boots the app: registers its scenes; the app opens with the logo splash ("Splash"), which loads the start-up
/// scene "InitialLoading" (tests boot straight into it). The start-up scene holds the main
/// camera and the application object: a world-space canvas with its raycaster, the font list, the start-up
/// component <see cref="UIBase"/> (with the app's mixer and the learning setup data) and the scene switcher,
/// both objects kept for the whole run.
/// </summary>
public static class AppRoot
{
    public const string FirstScene = "InitialLoading";
    /// <summary>The scene the app opens with: the logo splash, which then loads <see cref="FirstScene"/>.</summary>
    public const string LaunchScene = SplashScenes.SplashScene;
    public const string RootObjectName = "Application";
    public const string CameraObjectName = "Main Camera";
    public const float CameraOrthoSize = AppCamera.OrthoSize;
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;
    public const string VideoPlayerPath = "Intro/VideoPlayer";
    /// <summary>What the screen shows where no layout draws.</summary>
    public static readonly Color CameraBackground = AppCamera.Background;

    /// <summary>Scenes that states switch to before their own parts bring them: each holds only the input toggler.</summary>
    public static readonly string[] PendingScenes = { UIBase.RAMADAN_SCENE };

    /// <summary>The configuration the next start-up scene takes; set by the executable after it made the host.</summary>
    public static AppRootOptions Options { get; set; } = new();

    /// <summary>Registers every scene of the app with the host, and the resources the start-up needs.</summary>
    public static void RegisterScenes(EngineHost host)
    {
        Wire();
        BuiltIn.Register(VideoPlayerPath, () => Engine.Video.VideoPlayer.CreateTemplate());
        CloudLoader.Register();
        SplashScenes.Register(host);
        host.Scenes.Register(FirstScene, _ => BuildStartupScene());
        SwitcherScenes.Register(host);
        Activities.RegisterScenes(host);
        foreach (var name in PendingScenes)
            if (!host.Scenes.IsRegistered(name))
                host.Scenes.Register(name, _ => BuildPendingScene());
    }

    /// <summary>
    /// Installs the activity catalogue and hands every part of the app the services of its neighbours: the
    /// hooks of the shell's start-up, the sync phases, the gift flow and the hub, and the data layer's language
    /// and layout content for the UI. Hooks a caller set before (the stand-ins of tests) stay. Called once per host, before the first scene loads.
    /// </summary>
    public static void Wire()
    {
        RuntimeInitializeOnLoadMethod.OnRuntimeMethodLoad();
        Activities.Install(AppCatalog.Rows());
        Hub.ContentGrid.State.ContentGridState.RegisterHooks();
        Hub.Trackville.View.Camera.CameraRigHooks.RegisterHooks();
        Hub.Trackville.HubSceneSwitch.Install();
        Hub.StickerV2.GiftHooks.Install();
        Media.MediaServices.Install();
        Parents.OnBoarding.OnBoardingController.Install();
        Parents.Controller.MenuPageState.Install();
        Parents.Controller.LogSyncer.Install();
        NeighbourHooks.ChangeHubVoiceLanguage ??= () =>
        {
            if (LayoutHandler.Instance?.GetLayout(UIBase.GAME_LAYOUT) is Hub.Trackville.View.Layout.TrackvilleLayout hub) hub.ChangeVOLanguage();
        };
        SyncShell.LanguagePacks ??= () => LanguagePackManager.Instance;
        SyncShell.OpenOpeningPopup ??= OpeningPopup.Show;
        SyncShell.Push ??= on =>
        {
            if (UIBase.Instance is { } ui) ui.Push(on);
            else Debugger.Log("(AppRoot) There is no start-up component: push messages are not switched " + (on ? "on" : "off"), Debugger.LogType.WARNING);
        };
        TextExtentions.LanguageProvider ??= () => Persistency.User?.Settings?.Language;
        // The UI reads the user's language and loads its layouts' content through the data layer.
        UILanguage.UserSource ??= UILanguage.From(() => Persistency.User?.Settings?.Language);
        LayoutContent.Loader ??= new UIContentLayoutLoader();
    }

    /// <summary>Registers the scenes and loads the first one (or <paramref name="scene"/> when given).</summary>
    public static void Boot(EngineHost host, string? scene = null)
    {
        RegisterScenes(host);
        host.Scenes.LoadScene(scene ?? FirstScene);
    }

    /// <summary>
    /// Makes the app see <paramref name="code"/> (two or three letters, such as "tr") as the device language:
    /// the language a first start takes when it is one of the app's.
    /// </summary>
    public static void SetDeviceLanguage(EngineHost host, string code) => host.Platform.SystemLanguageCode = code ?? "";

    /// <summary>
    /// A scene that a state switches to before its own part brings it: the input toggler and a camera loader
    /// that keeps the start-up camera's look (and, opened on its own, goes through the start-up scene).
    /// </summary>
    private static void BuildPendingScene()
    {
        new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<EventSystemToggler>();
        var loader = new SceneObject("CameraLoader");
        loader.Transform.Position = new Vector3(0f, 0f, -10f);
        loader.SetActive(false);
        var camera = loader.AddComponent<CameraLoader>();
        camera.CameraOrthoSize = CameraOrthoSize;
        camera.BackgroundColor = CameraBackground;
        loader.SetActive(true);
    }

    private static void BuildStartupScene()
    {
        var camObj = new SceneObject(CameraObjectName);
        camObj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = camObj.AddComponent<Camera>();
        camera.OrthographicSize = CameraOrthoSize;
        camera.BackgroundColor = CameraBackground;
        camObj.AddComponent<PersistantCamera>();
        SceneObject.MarkPersistent(camObj);

        var app = SceneObject.CreateUI(RootObjectName);
        // The canvas handler finds the canvas when it wakes, inside the start-up component's wake.
        var canvas = app.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        app.AddComponent<GraphicRaycaster>();
        app.AddComponent<FontCache>().Fonts = FontCache.FromFontTable();

        var options = Options ?? new AppRootOptions();
        var ui = app.AddComponent<UIBase>();
        ui.Settings = new ApplicationCore.ApplicationSettings
        {
            ReferenceWidth = ReferenceWidth,
            ReferenceHeight = ReferenceHeight,
            ContiniousResize = true,
        };
        ui.SoundsMixer = MixerGroups.Create();
        ui.LearningData = new SO_LearningGameSetupData { Name = "LearningGameSetupData" };
        ui.Staging = false;
        ui.ApiProduction = options.ApiUrl;
        ui.StorageProduction = options.ContentUrl;
        if (options.LegacySignInPassword.Length > 0) Data.Controller.Net.BackendSettings.LegacySignInPassword = options.LegacySignInPassword;
        if (options.RemoteConfigToken.Length > 0) Data.Controller.Net.BackendSettings.RemoteConfigToken = options.RemoteConfigToken;

        ShellSounds.Attach(app, ui.SoundsMixer);
        app.AddComponent<SceneSwitcher>();
        SceneObject.MarkPersistent(app);
        // Only a run with the developer console watches for its gesture.
        DebugConsole.Console.IngameConsoleListener.AttachIfEnabled();
    }

    [EngineReset]
    internal static void Reset() => Options = new AppRootOptions();
}
