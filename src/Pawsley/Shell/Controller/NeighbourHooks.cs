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

    /// <summary>
    /// A user who holds no child profile while no onboarding controller is connected gets a first one, with the
    /// defaults the onboarding gives a child whose steps were skipped (the dummy name, age group 2, time limit 3),
    /// made current and saved. Coins, stickers and reports all belong to a profile: without one the star bar
    /// never moves and no egg hatches. With an onboarding controller its first scenario makes the profile.
    /// </summary>
    public static void GiveFirstProfileWithoutOnboarding()
    {
        var user = Data.Model.Persistent.Persistency.User;
        if (user == null || user.Profiles.Count > 0 || View.PopupServices.HasOnboarding) return;
        var profile = Data.Model.Persistent.UserData.UserProfile.Fast();
        profile.Name = Data.Model.Persistent.Persistency.Localization?.Get("UI_OnboardingV8_Name_dummy") ?? "";
        user.AddProfile(profile);
        Debugger.Log("(NeighbourHooks) No onboarding is connected: the first child profile " + profile.Id + " is made with its defaults");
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
    }
}
