using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.View;

namespace Pawsley.Shell.Controller;

/// <summary>
/// The parents' area (its pages, the menu states, and the account page) lies behind the parental gate, however a
/// child gets there: a grid link, a wagon or the seasonal page, whose targets are named by content data.
/// </summary>
public static class ParentsArea
{
    public const string AccountMain = "AccountMain";

    /// <summary>Whether the state belongs to the parents' area.</summary>
    public static bool Contains(string name)
    {
        if (name == AccountMain) return true;
        var states = StateHandler.Instance;
        return states != null && states.IsRegistered(name) && states.GetState(name) is AbstractMenuState;
    }

    /// <summary>
    /// Runs <paramref name="enter"/> for a state outside the parents' area at once; for one inside it only once the
    /// parental gate was passed. A gate that was not passed leaves the child where they were: one log line, then
    /// <paramref name="refused"/>.
    /// </summary>
    public static void Enter(string name, Action enter, Action? refused = null)
    {
        if (!Contains(name))
        {
            enter();
            return;
        }
        PopupServices.OpenParentalGate(PopupLayers.Popup1, passed =>
        {
            if (passed) enter();
            else
            {
                Debugger.Log("(ParentsArea) The parental gate was not passed: " + name + " is not entered");
                refused?.Invoke();
            }
        });
    }
}
