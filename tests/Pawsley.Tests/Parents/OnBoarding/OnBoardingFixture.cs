using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.View;
using Pawsley.Tests.Shell.Controller;
using Step = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingState;

namespace Pawsley.Tests.Parents.OnBoarding;

/// <summary>A screen that is never opened: the steps' answers are handed to their states directly.</summary>
public sealed class QuietScreen : AbstractOnBoardingLayout
{
    public QuietScreen() : base("", false, false) { }
    protected override void CreateContent() { }
}

/// <summary>
/// The app booted to the hub, with the controller's step lists given by the test and every step that is not
/// registered yet served by a state that records its entries and waits.
/// </summary>
internal sealed class OnBoardingFixture
{
    public readonly Dictionary<string, List<string>> Lists = new();
    public readonly List<string> Started = new();
    public readonly Dictionary<string, RecordingState> Steps = new();
    /// <summary>The steps whose state objects were made, in order.</summary>
    public readonly List<string> Made = new();

    public OnBoardingFixture(HeadlessHost h)
    {
        StartupFixture.BootToHub(h);
        H = h;
        OnBoardingController.StepSource = scenario =>
        {
            Started.Add(scenario);
            return Lists.TryGetValue(scenario, out var list) ? new List<string>(list) : new List<string>();
        };
        OnBoardingController.StateFactory = step =>
        {
            var state = new RecordingState(step.ToString());
            Steps[step.ToString()] = state;
            Made.Add(step.ToString());
            return state;
        };
    }

    public HeadlessHost H { get; }
    public OnBoardingController C => OnBoardingController.Instance;
    public string? Current => StateHandler.Instance?.CurrentState()?.Type;

    /// <summary>Runs the frames until the state machine has settled.</summary>
    public void Settle() => Assert.True(H.RunUntil(() => StateHandler.Instance?.IsSwitching == false, 5f));

    public int Entries(Step step) => Steps.TryGetValue(step.ToString(), out var s) ? s.Entries.Count : 0;
}
