using System.Collections;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Parents.OnBoarding.View;
using Pawsley.Shell.Controller;
using Step = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingState;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>The welcome step: 1 (a new account) moves on, 2 (log in) starts the log-in scenario; it never skips or goes back.</summary>
public sealed class OnBoardingWelcomeState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public const int NewUser = 1;
    public const int Login = 2;

    public OnBoardingWelcomeState() : base(Step.WELCOME) { }

    public override void OnData(object[] parameters)
    {
        var first = parameters != null && parameters.Length > 0 ? parameters[0] : null;
        if (first is not int choice)
        {
            Next();
            return;
        }
        if (choice == NewUser) Next();
        else if (choice == Login) OnBoardingController.Instance.StartScenario(Scenario.LOGIN);
    }
}

/// <summary>The age-group step: the first selected index becomes the held profile's age group.</summary>
public sealed class OnBoardingAgeGroupState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public OnBoardingAgeGroupState() : base(Step.AGE_GROUP) { }

    public override void OnData(object[] parameters)
    {
        if (parameters is { Length: > 0 } && parameters[0] is IList<int> { Count: > 0 } list && OnBoardingController.Instance.Profile is { } p)
            p.AgeGroup = list[0];
        base.OnData(parameters);
    }
}

/// <summary>A step whose choices go to analytics from its screen and are not stored (reason, activity, topic, graph, processing).</summary>
public sealed class OnBoardingPlainState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public OnBoardingPlainState(Step step) : base(step) { }
}

/// <summary>The name step: an empty name (or a skip) becomes the dummy name of the current language; "Back" keeps the name.</summary>
public sealed class OnBoardingNameState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public const string DummyNameKey = "UI_OnboardingV8_Name_dummy";

    public OnBoardingNameState() : base(Step.NAME) { }

    public override void OnData(object[] parameters)
    {
        var text = Answer(parameters);
        var profile = OnBoardingController.Instance.Profile;
        if (text != BackData && profile != null)
        {
            profile.Name = text.Length == 0 || text == SkipData ? Persistency.Localization?.Get(DummyNameKey) ?? "" : text;
            UIBase.Instance?.RaiseProfileChange();
        }
        base.OnData(parameters);
    }
}

/// <summary>The daily time-limit step: slider stops 0 to 5 store the limits 1 to 6, stop 6 (no limit) stores 0.</summary>
public sealed class OnBoardingTimeLimitState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public OnBoardingTimeLimitState() : base(Step.TIME_LIMIT) { }

    public override void OnData(object[] parameters)
    {
        base.OnData(parameters);
        if (parameters is { Length: > 0 } && parameters[0] is int stop && OnBoardingController.Instance.Profile is { } p)
            p.TimeLimit = StoredLimit(stop);
    }

    public static int StoredLimit(int stop) => stop + 1 > 6 ? 0 : stop + 1;
}

/// <summary>The choice among the user's children: shown only with two or more; it moves on 0.5 s after the choice.</summary>
public sealed class OnBoardingChildSelectState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public const float DispatchDelay = 0.5f;

    public OnBoardingChildSelectState() : base(Step.CHILD_SELECT) { }

    public override IEnumerator Init(object[] data)
    {
        if ((Persistency.User?.Profiles.Count ?? 0) > 1) return base.Init(data);
        Next();
        return Done();
    }

    private static IEnumerator Done() { yield break; }

    public override void OnData(object[] parameters)
    {
        var user = Persistency.User;
        if (user != null && parameters is { Length: > 0 } && parameters[0] is IList<int> { Count: > 0 } list
            && list[0] >= 0 && list[0] < user.Profiles.Count)
            user.CurrentProfile = user.Profiles[list[0]];
        Delayed.Call(DispatchDelay, () => base.OnData(parameters));
    }
}

/// <summary>
/// Stands in for a step whose screen is not in the app yet: one log line, then the scenario moves on, so every
/// scenario still reaches its end.
/// </summary>
public sealed class OnBoardingPassState : AbstractOnBoardingState
{
    // Silent: passing over a missing step leaves the back history as it was.
    public OnBoardingPassState(Step step) : base(step, Framework.Core.History.HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        Framework.Utilities.Debug.Debugger.Log("(OnBoardingPassState) The onboarding step " + Step + " is not built yet: passing on");
        Next();
        return base.Init(data);
    }
}

/// <summary>The states of the steps this app has.</summary>
public static class OnBoardingStates
{
    public static Framework.Core.State.AbstractState Create(Step step) => step switch
    {
        Step.WELCOME => new OnBoardingWelcomeState<View.V8.Welcome.OnBoardingV8WelcomeLayout>(),
        Step.END => new OnBoardingEndState(),
        Step.NAME => new OnBoardingNameState<View.V8.Input.OnBoardingV8NameLayout>(),
        Step.MAIL => new OnBoardingMailState<View.V8.Mail.OnBoardingV8MailLayout>(Step.MAIL),
        Step.ACCOUNT_CREATE => new OnBoardingMailState<View.V8.Mail.OnBoardingV8AccountCreateLayout>(Step.ACCOUNT_CREATE),
        Step.LOGIN => new OnBoardingLoginState<View.V8.Mail.OnBoardingV8LoginLayout>(),
        Step.VERIFY => new OnBoardingVerifyState<View.V8.Pin.OnBoardingV8VerifyLayout>(),
        Step.JUMP => new OnBoardingJumpState(),
        Step.NOTIFICATION => new OnBoardingNotificationState(),
        Step.REGISTER => new OnBoardingRegisterState(),
        Step.AGE_GROUP => new OnBoardingAgeGroupState<View.V8.Selection.OnBoardingV8AgeGroupLayout>(),
        Step.REASON => new OnBoardingPlainState<View.V8.Selection.OnBoardingV8ReasonLayout>(Step.REASON),
        Step.ACTIVITY => new OnBoardingPlainState<View.V8.Selection.OnBoardingV8ActivityLayout>(Step.ACTIVITY),
        Step.TOPIC => new OnBoardingPlainState<View.V8.Selection.OnBoardingV8TopicLayout>(Step.TOPIC),
        Step.GRAPH => new OnBoardingPlainState<View.V8.Graph.OnBoardingV8GraphLayout>(Step.GRAPH),
        Step.PROCESSING => new OnBoardingPlainState<View.V8.Processing.OnBoardingV8ProcessingLayout>(Step.PROCESSING),
        Step.TIME_LIMIT => new OnBoardingTimeLimitState<View.V8.TimeLimit.OnBoardingV8TimeLimitLayout>(),
        Step.CHILD_SELECT => new OnBoardingChildSelectState<View.V8.Selection.OnBoardingV8ChildSelectLayout>(),
        _ => new OnBoardingPassState(step),
    };
}
