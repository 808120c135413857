using System.Globalization;
using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Shell.Controller;

/// <summary>
/// The start-up component on the first scene's application object. When it wakes it attaches the framework's
/// handlers and prepares the device (screen awake, one touch at a time, number culture "en-GB"); when it
/// starts it brings up logging and the persistent data, the mixer volumes, the analytics services, the state
/// registry, the ten layout layers and the three sound channels, then enters the state "Default" once the
/// platform's app services have answered. For the rest of the run it holds the app-wide values: the state
/// names, the backend addresses, the pending link, the ready flag and the profile-change notification.
/// </summary>
public partial class UIBase : ApplicationCore, IStartupComponent
{
    public const string Culture = "en-GB";
    public const string LogFolder = "logs";
    public const string MixerName = "SoundsMixer";
    public const string MusicVolume = "MusicVolume";
    public const string MusicHushVolume = "MusicHushVolume";
    public const string GameVolume = "GameVolume";

    private static readonly CultureInfo AppCulture = CultureInfo.GetCultureInfo(Culture);

    /// <summary>The running component; set when it wakes.</summary>
    public static UIBase? Instance { get; private set; }

    // ---- set in the scene ---------------------------------------------------------------------------

    /// <summary>The learning game's setup data, shared by the hub, the links and the learning scene.</summary>
    public SO_LearningGameSetupData? LearningData;
    /// <summary>Chooses the staging addresses instead of the production ones.</summary>
    public bool Staging;
    public string ApiStaging = "";
    public string ApiProduction = "";
    public string StorageStaging = "";
    public string StorageProduction = "";

    /// <summary>The app's mixer with the exposed volumes "MusicVolume", "MusicHushVolume" and "GameVolume" (dB).</summary>
    public AudioMixer? SoundsMixer { get; set; }

    // ---- run-time values ----------------------------------------------------------------------------

    private float _version;
    private bool _pushInitialised;
    private bool _ready;
    private EngineHost? _quitHost;

    private readonly List<string> _layoutsToCheck = new() { MENU_BUTTONS, MENU_LAYOUT };
    private readonly List<string> _popupsToCheck = new() { POPUP_0, POPUP_1, POPUP_2, PRIZE_POPUP };

    /// <summary>The watcher of very long runs, made at start.</summary>
    public SessionBlocker? SessionBlocker { get; private set; }

    /// <summary>Raised whenever a profile becomes the current one, and after a re-authentication.</summary>
    public event Action? ProfileChange;

    /// <summary>The deep link waiting to be followed; empty or null when there is none.</summary>
    public string? Link { get; set; }

    /// <summary>The backend's API base address.</summary>
    public string Api => Staging ? ApiStaging : ApiProduction;

    /// <summary>The storage base address.</summary>
    public string Storage => Staging ? StorageStaging : StorageProduction;

    /// <summary>Whether the app takes taps on the hub, the navigation bar and the menus. Setting it logs "(UIBase) Ready!".</summary>
    public bool Ready
    {
        get => _ready;
        set
        {
            _ready = value;
            Debugger.Log("(UIBase) Ready!");
        }
    }

    /// <summary>True while a layout is open on "menuButtons" or "menuLayout", or on a popup layer.</summary>
    public bool HasUI => HasOpenLayout(_layoutsToCheck) || HasPopup;

    /// <summary>True while a layout is open on "popup0", "popup1", "popup2" or "prizePopup".</summary>
    public bool HasPopup => HasOpenLayout(_popupsToCheck);

    private bool HasOpenLayout(List<string> layers)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null) return false;
        foreach (var layer in layers)
            if (layouts.GetLayout(layer) != null) return true;
        return false;
    }

    /// <summary>
    /// The app's version text as a number, computed once: the first part, a point, then every further part
    /// appended (1.2.3 gives 1.23, 2.10.4.1 gives 2.1041, 3 gives 3). A text that does not read gives 0.
    /// </summary>
    public float ApplicationVersion
    {
        get
        {
            if (_version != 0f) return _version;
            var text = DataPlatform.AppVersion ?? "";
            var parts = text.Split('.');
            var joined = parts.Length == 1 ? parts[0] : parts[0] + "." + string.Concat(parts.Skip(1));
            if (!float.TryParse(joined, NumberStyles.Float, AppCulture, out var value))
            {
                Debugger.Log("(UIBase) The app version \"" + text + "\" does not read as a number", Debugger.LogType.WARNING);
                return 0f;
            }
            _version = value;
            return _version;
        }
    }

    public void RaiseProfileChange()
    {
        var listeners = ProfileChange;
        if (listeners == null) return;
        foreach (var d in listeners.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Debugger.Log("(UIBase) A profile-change listener failed: " + e, Debugger.LogType.ERROR); }
        }
    }

    // ---- waking and starting ------------------------------------------------------------------------

    protected override void OnAwake()
    {
        base.OnAwake();
        _quitHost = EngineHost.Current;
        if (_quitHost != null) _quitHost.QuitRequestedEvent += OnQuit;
        Screen.NeverSleep = true;
        Input.MultiTouchEnabled = false;
        CultureInfo.CurrentCulture = AppCulture;
        CultureInfo.DefaultThreadCurrentCulture = AppCulture;
        Instance = this;
        StartupComponent.Current = this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // A link or a state name that names no registered state must never rerun the start-up sync.
        States.UnknownNamesEnterDefault = false;

        Misc.PersistencyInitializer.Complete();
        if (!Persistency.Initialized)
        {
            Definitions.Init();
            Debugger.Init(LogFolder);
            Persistency.Init();
        }
        ConnectServices();

        Debugger.Log("Pocomo v." + ApplicationVersion.ToString(AppCulture) + " Starting!");
        Debugger.Log(DataPlatform.OperatingSystem);

        ApplyMixerVolumes();
        StartProductAnalytics();
        StartAttribution();
        SessionBlocker = new SessionBlocker();
        AudioSessionSetter.SetAudioSession();
        UIFactory.SetSpritesPath("Sprites/");
        if (GetComponent<Tweener>() == null) AddComponent<Tweener>();

        foreach (var state in StateTable.Create()) States.RegisterState(state);
        Layouts.SetLayers(StateTable.Layers());
        Debugger.Log("(UIBase) Canvas aspect " + Canvas.Aspect.ToString(AppCulture));

        var channels = new[] { GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover };
        GameSoundController.Instance.Init(SceneObject, channels);
        RouteChannels();

        Debugger.Log("(UIBase) Checking the app services");
        AppServices.CheckAndFixDependencies(OnAppServicesChecked);
    }

    private void OnAppServicesChecked(AppServicesStatus status)
    {
        if (IsDestroyed) return;
        if (status != AppServicesStatus.Available)
        {
            // The platform's services are optional on this build: say so and start the app without them.
            Debugger.Log("(UIBase) The app services are not available: " + status + "; starting without them", Debugger.LogType.ERROR);
        }
        AppInit();
    }

    /// <summary>
    /// Hands the backend client the addresses set on this component (when they are set; otherwise the
    /// client reads its own settings).
    /// </summary>
    private void ConnectServices()
    {
        var api = Api;
        if (!string.IsNullOrEmpty(api)) BackendSettings.Api = api;
        if (!string.IsNullOrEmpty(Storage)) BackendSettings.ContentUrl = Storage;
    }

    /// <summary>Logs "(UIBase) States init!!" and enters "Default" with an empty argument list.</summary>
    public void AppInit()
    {
        Debugger.Log("(UIBase) States init!!");
        States.RollBackDefault();
    }

    /// <summary>"MusicVolume" and "GameVolume" at 0 dB when music (sound) is on in the user settings, else -80 dB.</summary>
    public void ApplyMixerVolumes()
    {
        var mixer = SoundsMixer;
        if (mixer == null)
        {
            Debugger.Log("(UIBase) There is no mixer: the volumes follow no setting", Debugger.LogType.WARNING);
            return;
        }
        var settings = Persistency.User?.Settings;
        bool music = settings?.Music ?? true, sound = settings?.Sound ?? true;
        mixer.SetFloat(MusicVolume, music ? 0f : AudioMixer.SilenceDb);
        mixer.SetFloat(GameVolume, sound ? 0f : AudioMixer.SilenceDb);
    }

    /// <summary>Sends the soundtrack through the music group and the effects and voice-over through the game group.</summary>
    private void RouteChannels()
    {
        var mixer = SoundsMixer;
        if (mixer == null) return;
        var sounds = GameSoundController.Instance;
        void Route(GameSoundController.AudioType channel, string group)
        {
            var source = sounds.GetSource(channel);
            if (source != null) source.OutputGroup = mixer.FindGroup(group);
        }
        Route(GameSoundController.AudioType.Soundtrack, MixerGroups.MusicHush);
        Route(GameSoundController.AudioType.SFX, MixerGroups.Effects);
        Route(GameSoundController.AudioType.Voiceover, MixerGroups.Voiceover);
    }

    private static void StartProductAnalytics()
    {
        // This build reports to the logging services of the analytics handler; there is no key to pass on.
        Debugger.Log("(UIBase) Product analytics on: logging, IDFA and location off, app-set id as device id");
    }

    private static void StartAttribution()
    {
        Debugger.Log("(UIBase) Attribution service starting");
    }

    /// <summary>
    /// Switches push messages on or off. Off stores "False" under "pushCheck" (the handlers stay). On, the first
    /// time in the run or whenever the stored choice was not on: the token is registered when the service
    /// starts, "True" is stored, the token and message handlers are added and the permission is asked for.
    /// </summary>
    public void Push(bool value)
    {
        var registry = Persistency.Registry;
        if (!value)
        {
            registry?.Set("pushCheck", false);
            return;
        }
        if (_pushInitialised && (registry?.GetJson("pushCheck").AsBool ?? false)) return;
        _pushInitialised = true;
        PushMessaging.TokenRegistrationOnInit = true;
        registry?.Set("pushCheck", true);
        PushMessaging.TokenReceived += OnPushToken;
        PushMessaging.MessageReceived += OnPushMessage;
        PushMessaging.RequestPermission();
    }

    /// <summary>
    /// Stops push messages for good in this run: the token is no longer registered and the token and message
    /// handlers are removed. Switching push on again registers everything anew.
    /// </summary>
    public void StopPush()
    {
        _pushInitialised = false;
        PushMessaging.TokenRegistrationOnInit = false;
        PushMessaging.TokenReceived -= OnPushToken;
        PushMessaging.MessageReceived -= OnPushMessage;
        Debugger.Log("(UIBase) Push messages stopped: no token registration, no subscriptions");
    }

    private static void OnPushToken(string token)
    {
        // The token itself never goes into the log.
        Debugger.Log("(UIBase) Received a push registration token");
        Connection.SetToken(token);
        Debugger.Log("(UIBase) The push token is handed to the attribution service for uninstall tracking");
    }

    private void OnPushMessage(string sender, IReadOnlyList<KeyValuePair<string, string>> data)
    {
        Debugger.Log("Received a new message from: " + sender);
        foreach (var (key, value) in data)
        {
            Debugger.Log("key: " + key + " value: " + value);
            if (key == "link") Link = value;
        }
    }

    // ---- states ---------------------------------------------------------------------------------------

    /// <summary>True when the running state handler has a state of the name.</summary>
    public static bool IsStateRegistered(string name) => StateHandler.Instance?.IsRegistered(name) ?? false;

    /// <summary>
    /// Why a link, a wagon or a button cannot lead to the named state, or null when it can: the state must be
    /// registered and its screen built. Every route asks before it changes anything, so a refused one leaves
    /// the child where they were, with the one line the route logs.
    /// </summary>
    public static string? WhyNotEnterable(string name)
    {
        var states = StateHandler.Instance;
        if (states == null) return "there is no state handler";
        if (string.IsNullOrEmpty(name) || !states.IsRegistered(name)) return "there is no state " + name;
        return states.GetState(name)?.IsBuilt == true ? null : "the state " + name + " is not built yet";
    }

    /// <summary>
    /// Enters the named state and answers true; a name without a registered state answers false with a log
    /// line and changes nothing (so it can never rerun the start-up sync).
    /// </summary>
    public static bool TrySetState(string name, object[]? data)
    {
        var states = StateHandler.Instance;
        if (states == null)
        {
            Debugger.Log("(UIBase) There is no state handler: " + name + " is not entered", Debugger.LogType.ERROR);
            return false;
        }
        if (!states.IsRegistered(name))
        {
            Debugger.Log("(UIBase) There is no state named \"" + name + "\": nothing changes", Debugger.LogType.WARNING);
            return false;
        }
        states.SetState(name, data ?? new object[0]);
        return true;
    }

    // ---- lifetime -----------------------------------------------------------------------------------

    private void OnQuit()
    {
        // No crash reporter runs on this platform; this is where its exception capture would be switched off.
        Debugger.Log("(UIBase) Quitting");
    }

    protected override void OnDestroy()
    {
        if (_quitHost != null) _quitHost.QuitRequestedEvent -= OnQuit;
        _quitHost = null;
        for (int i = PushMessaging.MessageListenerCount; i > 0; i--) PushMessaging.MessageReceived -= OnPushMessage;
        for (int i = PushMessaging.TokenListenerCount; i > 0; i--) PushMessaging.TokenReceived -= OnPushToken;
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (ReferenceEquals(StartupComponent.Current, this)) StartupComponent.Current = null;
    }

    [EngineReset]
    internal static void Reset()
    {
        Instance = null;
    }
}

/// <summary>The groups of the app's mixer, made by <see cref="Create"/>.</summary>
public static class MixerGroups
{
    public const string Music = "Music";
    public const string MusicHush = "MusicHush";
    public const string Game = "Game";
    public const string Effects = "SFX";
    public const string Voiceover = "Voiceover";

    /// <summary>
    /// The app's mixer: "Music" with "MusicHush" under it, and "Game" with "SFX" and "Voiceover" under it;
    /// "MusicVolume", "MusicHushVolume" and "GameVolume" are the volumes of "Music", "MusicHush" and "Game".
    /// </summary>
    public static AudioMixer Create(string name = UIBase.MixerName)
    {
        var mixer = AudioMixer.Create(name);
        var music = mixer.AddGroup(Music);
        var hush = mixer.AddGroup(MusicHush, music);
        var game = mixer.AddGroup(Game);
        mixer.AddGroup(Effects, game);
        mixer.AddGroup(Voiceover, game);
        mixer.ExposeVolume(UIBase.MusicVolume, music);
        mixer.ExposeVolume(UIBase.MusicHushVolume, hush);
        mixer.ExposeVolume(UIBase.GameVolume, game);
        return mixer;
    }
}

/// <summary>The audio-session hook of the start-up; the desktop has no audio session to set.</summary>
public static class AudioSessionSetter
{
    public static void SetAudioSession() { }
}

/// <summary>The load-time hook: runs once before the start-up component wakes and switches the engine's own analytics off.</summary>
public static class RuntimeInitializeOnLoadMethod
{
    public static void OnRuntimeMethodLoad() => App.EngineAnalytics.DisableAll();
}
