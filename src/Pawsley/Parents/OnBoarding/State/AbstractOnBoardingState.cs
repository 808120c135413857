using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Shell.Controller;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>The base of every onboarding state (the play-time timer does not count the time spent in them).</summary>
public abstract class AbstractOnBoardingState : AbstractState, IOutsidePlayTime
{
    protected AbstractOnBoardingState(string name, bool allowReinit = true,
        HistoryHandler.HistoryActionType historyActionType = HistoryHandler.HistoryActionType.FLUSH)
        : base(name, allowReinit, historyActionType) { }
}
