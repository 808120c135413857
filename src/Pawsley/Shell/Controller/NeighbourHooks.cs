using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller.Review;

namespace Pawsley.Shell.Controller;

/// <summary>
/// The services of neighbouring parts of the app that the shell's start-up and home states call at fixed
/// points: the content grid, the gift flow, the review prompt and the hub
/// camera tracker. Each part sets its hook when it starts; a hook that is not set is skipped with a log line.
/// </summary>
public static class NeighbourHooks
{
    /// <summary>Onboarding scenario of a first start of the app.</summary>
    public const string WelcomeScenario = "WELCOME";
    /// <summary>Onboarding scenario of a later start.</summary>
    public const string DefaultScenario = "DEFAULT";

    /// <summary>Registers the content grid's states ("ContentGrid", "SilentContentGrid").</summary>
    public static Action? InitContentGrid { get; set; }

    /// <summary>Follows a content-grid link (link, second argument, origin texts); false when it was not followed.</summary>
    public static Func<string, string, string[], bool>? ContentGridSetLink { get; set; }

    /// <summary>The argument list of the grid's current link.</summary>
    public static Func<object[]?>? ContentGridCurrentData { get; set; }

    /// <summary>Prepares the gift flow (coins, stars and stickers).</summary>
    public static Action? InitializeGifts { get; set; }

    /// <summary>
    /// Turns earned coins into star-bar progress and stickers (coins, on-complete): true when a reward animation
    /// started, after which it calls on-complete; false when nothing new was earned (on-complete ran at once).
    /// Only the games' session (Games/Shared/GameSession.cs) hands coins over.
    /// </summary>
    public static Func<int, Action?, bool>? StartGiftAnimationIfEarned { get; set; }

    /// <summary>Starts the log uploader's wait for a connection (the uploader runs it on the shared routine runner).</summary>
    public static Action? WaitLogConnection { get; set; }

    /// <summary>Starts the review prompt's schedule.</summary>
    public static Action? InitReviewPrompt { get; set; } = InitReview;

    /// <summary>Adds the hub camera's transform tracker to the scene switcher's object.</summary>
    public static Action<SceneObject>? AttachHubCameraTracker { get; set; }

    /// <summary>Makes the hub layout on "gameLayout", when one is open, take the voice-overs of the current language.</summary>
    public static Action? ChangeHubVoiceLanguage { get; set; }

    /// <summary>
    /// Starts WELCOME on the first start of the app (user setting FirstInit), DEFAULT otherwise, with no profile
    /// and no return state, through the onboarding entry the popups use as well.
    /// </summary>
    public static void StartFirstOnboarding()
    {
        bool first = Data.Model.Persistent.Persistency.User?.Settings?.FirstInit ?? false;
        var scenario = first ? WelcomeScenario : DefaultScenario;
        var start = View.PopupServices.StartScenario;
        Run(() => start(scenario, null), "Onboarding scenario " + scenario);
    }

    /// <summary>Registry key of the id of the placeholder child a fresh install gets (empty once onboarding replaced it).</summary>
    public const string PlaceholderProfileKey = "placeholderProfile";

    /// <summary>
    /// A user who holds no child profile gets a placeholder one at start-up, with the defaults the onboarding gives a
    /// child whose steps were skipped (the dummy name, age group 2, time limit 3), made current and saved; its id is
    /// kept under <see cref="PlaceholderProfileKey"/>. Coins, stickers and reports all belong to a profile: without
    /// one the star bar never moves and no egg hatches. The onboarding puts the child it builds in its place.
    /// </summary>
    public static void GiveFirstProfile()
    {
        var user = Data.Model.Persistent.Persistency.User;
        if (user == null || user.Profiles.Count > 0) return;
        var profile = Data.Model.Persistent.UserData.UserProfile.Fast();
        profile.Name = Data.Model.Persistent.Persistency.Localization?.Get("UI_OnboardingV8_Name_dummy") ?? "";
        user.AddProfile(profile);
        Data.Model.Persistent.Persistency.Registry?.Set(PlaceholderProfileKey, profile.Id);
        Debugger.Log("(NeighbourHooks) The user has no child yet: the placeholder profile " + profile.Id + " is made with its defaults");
    }

    /// <summary>Runs the hook, or logs that the service is not there; a failing hook is logged.</summary>
    internal static void Run(Action? hook, string what)
    {
        if (hook == null)
        {
            Debugger.Log("(NeighbourHooks) " + what + ": not available yet, skipped");
            return;
        }
        try { hook(); }
        catch (Exception e) { Debugger.Log("(NeighbourHooks) " + what + " failed: " + e, Debugger.LogType.ERROR); }
    }

    private static void InitReview() => ReviewController.Instance.Init();

    [EngineReset]
    internal static void Reset()
    {
        InitContentGrid = null;
        ContentGridSetLink = null;
        ContentGridCurrentData = null;
        InitializeGifts = null;
        StartGiftAnimationIfEarned = null;
        InitReviewPrompt = InitReview;
        WaitLogConnection = null;
        AttachHubCameraTracker = null;
        ChangeHubVoiceLanguage = null;
    }
}
