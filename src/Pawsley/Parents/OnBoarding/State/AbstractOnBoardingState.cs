using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Shell.Controller;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>
/// The base of every onboarding step: a state named after its step, re-entered as often as it is set, leaving
/// the history flushed (the play-time timer does not count the time spent in it).
/// </summary>
public abstract class AbstractOnBoardingState : AbstractState, IOutsidePlayTime
{
    protected AbstractOnBoardingState(string name, bool allowReinit = true,
        HistoryHandler.HistoryActionType historyActionType = HistoryHandler.HistoryActionType.FLUSH)
        : base(name, allowReinit, historyActionType) { }

    protected AbstractOnBoardingState(OnBoardingController.OnBoardingState step,
        HistoryHandler.HistoryActionType historyActionType = HistoryHandler.HistoryActionType.FLUSH)
        : this(step.ToString(), true, historyActionType) => Step = step;

    public OnBoardingController.OnBoardingState Step { get; }

    /// <summary>Asks the controller for the next step.</summary>
    public virtual void Next() => OnBoardingController.Instance.Next();
}
