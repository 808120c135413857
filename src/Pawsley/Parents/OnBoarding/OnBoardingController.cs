using Engine;
using Engine.Rendering;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.State;
using Pawsley.Shell.Controller;

namespace Pawsley.Parents.OnBoarding;

/// <summary>
/// Runs onboarding: a scenario is the ordered list of steps that the remote configuration names for it; each step
/// is a state of the app's state machine, registered once per run. When a scenario's last step is passed it chains
/// into the next scenario or hands control back to the state it was started from. The child profile being built
/// is held here across chained scenarios.
/// </summary>
public sealed class OnBoardingController
{
    public enum OnBoardingScenario
    {
        NONE = 0, DEFAULT = 1, DEFAULT_CONTINUE = 2, WELCOME = 3, FIRST_INIT = 4, PROCESS = 5, LOGIN = 6,
        ADD_PROFILE = 7, ACCOUNT_CREATE = 8, MAIL = 9,
    }

    public enum OnBoardingState
    {
        WELCOME = 0, AGE_GROUP = 1, REASON = 2, ACTIVITY = 3, TOPIC = 4, GRAPH = 5, NAME = 6, PROCESSING = 7,
        TIME_LIMIT = 8, MAIL = 9, VERIFY = 10, ACCOUNT_CREATE = 11, LOGIN = 12, JUMP = 13, NOTIFICATION = 15,
        REGISTER = 16, CHILD_SELECT = 17, END = 18,
    }

    public const string ContentKey = "UIContent_OnboardingV8";
    public const string VoiceContentPrefix = "UIContent_OnboardingV8_VO_";
    public const string ProfilesMain = "ProfilesMain";
    public const string WelcomeReturn = "WELCOME";
    public const string PlaceholderProfileKey = NeighbourHooks.PlaceholderProfileKey;

    private static OnBoardingController? _instance;

    private OnBoardingScenario _current = OnBoardingScenario.NONE;
    private List<OnBoardingState> _states = new();
    private int _stateCount;
    private string _returnState = "";

    /// <summary>The single controller, made on first use.</summary>
    public static OnBoardingController Instance => _instance ??= new OnBoardingController();

    /// <summary>The step names of a scenario (the remote configuration's "onBoarding"); replaceable by tools and tests.</summary>
    public static Func<string, List<string>> StepSource { get; set; } = RemoteSteps;

    /// <summary>
    /// Makes the state object of a step. Steps whose screens are not in the app yet get a stand-in that logs one
    /// line and passes on, so a scenario naming them still runs to its end.
    /// </summary>
    public static Func<OnBoardingState, AbstractState> StateFactory { get; set; } = OnBoardingStates.Create;

    public int CurrentState { get; set; } = -1;
    public UserProfile? Profile { get; set; }
    public OnBoardingScenario Current => _current;
    public string ReturnState => _returnState;
    public int TotalState => _states.Count;
    public IReadOnlyList<OnBoardingState> States => _states;
    public float Progress => TotalState == 0 ? 0f : (CurrentState + 1) / (float)TotalState;

    /// <summary>The step shown, or null before the first step or after the last.</summary>
    public OnBoardingState? Shown => CurrentState >= 0 && CurrentState < _states.Count ? _states[CurrentState] : null;

    /// <summary>Connects the controller to the popups' and the start-up's onboarding entry, unless a caller set its own.</summary>
    public static void Install()
    {
        if (Shell.View.PopupServices.HasOnboarding) return;
        Shell.View.PopupServices.StartScenario = StartByName;
    }

    /// <summary>The popups' entry: a scenario by name and a return state; an unknown name is logged.</summary>
    public static void StartByName(string scenario, string? returnState)
    {
        if (!Enum.TryParse<OnBoardingScenario>(scenario, true, out var value) || value == OnBoardingScenario.NONE)
        {
            Debugger.Log("(OnBoardingController) There is no scenario \"" + scenario + "\"", Debugger.LogType.ERROR);
            return;
        }
        Instance.StartScenario(value, null, returnState);
    }

    /// <summary>The step of a name, ignoring case; null for a name that is no step.</summary>
    public static OnBoardingState? ParseState(string name) =>
        !string.IsNullOrWhiteSpace(name) && !int.TryParse(name, out _) && Enum.TryParse<OnBoardingState>(name.Trim(), true, out var s)
            && Enum.IsDefined(s) ? s : null;

    public void StartScenario(OnBoardingScenario scenario, UserProfile? profile = null, string? returnState = null)
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.ONBOARDING_V8_SCENARIO_STARTED,
            ["scenario"] = scenario.ToString(),
        });
        var machine = StateHandler.Instance;
        _returnState = string.IsNullOrEmpty(returnState) ? machine?.CurrentState()?.Type ?? "" : returnState;
        Debugger.Log("(OnBoardingController) Scenario Started -> " + scenario);
        if (profile != null) Profile = profile;
        else Profile ??= UserProfile.Create();

        _current = scenario;
        CurrentState = -1;
        _states = new List<OnBoardingState>();
        List<string> names;
        try { names = StepSource(scenario.ToString()) ?? new List<string>(); }
        catch (Exception e)
        {
            Debugger.Log("(OnBoardingController) The steps of " + scenario + " could not be read: " + e.Message, Debugger.LogType.ERROR);
            names = new List<string>();
        }
        foreach (var name in names)
        {
            // A name that is no step is left out: the scenario runs the steps it knows.
            if (ParseState(name) is { } step) _states.Add(step);
            else Debugger.Log("(OnBoardingController) \"" + name + "\" is no onboarding step: skipped", Debugger.LogType.WARNING);
        }
        Debugger.Log("(OnboardingController) " + string.Join(", ", names));
        _stateCount = _states.Count;
        if (machine != null)
        {
            foreach (var step in _states) Register(machine, step);
            // The end step is always there, so a skip on the e-mail step leaves onboarding rather than re-syncing.
            Register(machine, OnBoardingState.END);
        }
        Next();
    }

    private static void Register(StateHandler machine, OnBoardingState step)
    {
        if (machine.IsRegistered(step.ToString())) return;
        machine.RegisterState(StateFactory(step));
    }

    public void Next()
    {
        if (CurrentState >= _stateCount - 1)
        {
            End();
            return;
        }
        CurrentState++;
        var step = _states[CurrentState];
        Debugger.Log("(OnBoardingController) State Started -> " + step);
        var machine = StateHandler.Instance;
        // A step the app has no screen for is passed over where it stands: entering it would leave the screen
        // shown (and drop a home screen whose scene is still loading) for nothing.
        if (machine != null && machine.IsRegistered(step.ToString()) && machine.GetState(step.ToString()) is OnBoardingPassState)
        {
            Debugger.Log("(OnBoardingController) The step " + step + " is not built yet: passing on");
            Next();
            return;
        }
        if (step == OnBoardingState.END)
        {
            EnterEnd();
            return;
        }
        // With no link waiting the deep-link step has nothing to do: it is passed where the app stands, so a
        // later start's home screen is not left for a state that only moves on.
        if (step == OnBoardingState.JUMP && OnBoardingJumpState.NothingToFollow)
        {
            Debugger.Log("(OnBoardingController) No link is waiting: passing the step " + step);
            Next();
            return;
        }
        machine?.SetState(step.ToString(), new object[0]);
    }

    /// <summary>
    /// Leaves onboarding through its end step: entered as a state from an onboarding screen; with no onboarding
    /// screen shown (a later start whose steps showed nothing) its hand-over runs where the app stands.
    /// </summary>
    private static void EnterEnd()
    {
        var machine = StateHandler.Instance;
        if (machine?.CurrentState() is AbstractOnBoardingState) machine.SetState(OnBoardingState.END.ToString(), new object[0]);
        else OnBoardingEndState.HandOver(false);
    }

    public void End()
    {
        Debugger.Log("(OnBoardingController) Scenario Ended -> " + _current);
        switch (_current)
        {
            case OnBoardingScenario.DEFAULT: StartScenario(OnBoardingScenario.DEFAULT_CONTINUE); break;
            case OnBoardingScenario.WELCOME: StartScenario(OnBoardingScenario.FIRST_INIT); break;
            case OnBoardingScenario.FIRST_INIT: StartScenario(OnBoardingScenario.PROCESS); break;
            case OnBoardingScenario.PROCESS:
                InjectProfile();
                StartScenario(OnBoardingScenario.MAIL);
                break;
            case OnBoardingScenario.LOGIN: StartScenario(OnBoardingScenario.DEFAULT); break;
            case OnBoardingScenario.ADD_PROFILE:
                SetProfile();
                SetReturnState();
                UnloadAddressable();
                break;
            case OnBoardingScenario.ACCOUNT_CREATE:
                SetReturnState();
                UnloadAddressable();
                break;
            default:
                _current = OnBoardingScenario.NONE;
                UnloadAddressable();
                // A chain whose lists named no end step (or no steps at all, as without the remote configuration)
                // still hands the app over once: until then nothing on the home screen answers.
                if (UIBase.Instance is { Ready: false })
                {
                    Debugger.Log("(OnBoardingController) Onboarding ended without its end step: leaving through it", Debugger.LogType.WARNING);
                    EnterEnd();
                }
                break;
        }
    }

    public void Back()
    {
        bool first = CurrentState == 0;
        if (_current == OnBoardingScenario.FIRST_INIT && first)
        {
            if (Profile != null) Persistency.User?.DeleteProfile(Profile);
            StartScenario(OnBoardingScenario.WELCOME);
            return;
        }
        if (_current == OnBoardingScenario.ACCOUNT_CREATE && Shown == OnBoardingState.ACCOUNT_CREATE)
        {
            SetReturnState();
            _current = OnBoardingScenario.NONE;
            return;
        }
        if (_current == OnBoardingScenario.LOGIN && first)
        {
            if (_returnState == WelcomeReturn) StartScenario(OnBoardingScenario.WELCOME);
            else
            {
                SetReturnState();
                _current = OnBoardingScenario.NONE;
            }
            return;
        }
        if (_current == OnBoardingScenario.ADD_PROFILE && first)
        {
            SetReturnState();
            _current = OnBoardingScenario.NONE;
            return;
        }
        if (CurrentState > 0)
        {
            CurrentState--;
            StateHandler.Instance?.SetState(_states[CurrentState].ToString(), new object[0]);
            return;
        }
        // A first step without a rule of its own: the screen stays and answers taps again.
        _current = OnBoardingScenario.NONE;
        UnlockScreen();
    }

    public void Skip()
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.ONBOARDING_V8_SKIP,
        });
        if (Shown == OnBoardingState.MAIL)
        {
            StateHandler.Instance?.SetState(OnBoardingState.END.ToString(), new object[0]);
            _current = OnBoardingScenario.NONE;
            return;
        }
        if (_current == OnBoardingScenario.DEFAULT)
        {
            StartScenario(OnBoardingScenario.DEFAULT_CONTINUE);
            return;
        }
        if (Profile != null) UserProfile.Fill(Profile);
        if (Persistency.User?.Settings is { } settings) settings.NeedUpdate = true;
        else Persistency.Registry?.Set("needUpdate", true);
        switch (_current)
        {
            case OnBoardingScenario.FIRST_INIT:
            case OnBoardingScenario.PROCESS:
                StartScenario(OnBoardingScenario.MAIL);
                break;
            case OnBoardingScenario.ADD_PROFILE:
                StateHandler.Instance?.SetState(ProfilesMain, new object[0]);
                _current = OnBoardingScenario.NONE;
                break;
            default:
                StartScenario(OnBoardingScenario.DEFAULT);
                break;
        }
    }

    /// <summary>Adds the given profile, or the held one, to the user (appended, made current, saved for upload).</summary>
    public void SetProfile(UserProfile? profile = null)
    {
        var p = profile ?? Profile;
        if (p != null) Persistency.User?.AddProfile(p);
    }

    /// <summary>
    /// Puts the held profile in the place of the fresh install's placeholder: the held profile is added, and the
    /// first profile goes only when it is that placeholder (never the held profile itself or a named child).
    /// </summary>
    public void InjectProfile()
    {
        var user = Persistency.User;
        if (user == null || Profile == null) return;
        if (!user.Profiles.Contains(Profile)) user.AddProfile(Profile);
        var placeholder = Persistency.Registry?.Get(PlaceholderProfileKey) ?? "";
        if (user.Profiles.Count > 1 && placeholder.Length > 0 && user.Profiles[0] is { } first
            && !ReferenceEquals(first, Profile) && first.Id == placeholder)
        {
            user.DeleteProfile(first);
            Persistency.Registry?.Set(PlaceholderProfileKey, "");
            user.CurrentProfile = Profile;
        }
        if (user.Settings is { } settings) settings.NeedUpdate = true;
        else Persistency.Registry?.Set("needUpdate", true);
    }

    public void SetRandomMail() => Persistency.User?.SetRandomMail();

    public void UnloadAddressable()
    {
        Debugger.Log("(OnboardingController) Unload Addressables!!");
        var content = UIContentHandler.Instance;
        content.UnLoad(ContentKey);
        content.UnLoad(VoiceContentPrefix + (Persistency.User?.Settings?.Language ?? UserSettings.DefaultLanguage));
    }

    private void SetReturnState()
    {
        if (_returnState.Length > 0) StateHandler.Instance?.SetState(_returnState, new object[0]);
    }

    private static void UnlockScreen()
    {
        if (Framework.Core.UI.Layout.LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) is Shell.View.Base.AbstractBaseLayout screen)
            screen.Unlock();
    }

    private static List<string> RemoteSteps(string scenario) =>
        Persistency.LuaRemoteConfig?.Onboarding(scenario) ?? new List<string>();

    [EngineReset]
    internal static void Reset()
    {
        _instance = null;
        StepSource = RemoteSteps;
        StateFactory = OnBoardingStates.Create;
    }
}
