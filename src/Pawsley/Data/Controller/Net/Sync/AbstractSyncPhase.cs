using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Events;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// One unit of work of the sync engine: <see cref="Init"/> starts it, and it raises <see cref="CompleteEvent"/>
/// with true or false when its work ends. The phase keeps the result of its last completion in <see cref="Completed"/>.
/// </summary>
public abstract class AbstractSyncPhase
{
    /// <summary>Seconds a try may take before the engine abandons it.</summary>
    public int TimeOutInterval = 30;
    /// <summary>The result of the last completion; false before the first.</summary>
    public bool Completed;
    /// <summary>Whether a phase that once succeeded runs again in a later sync.</summary>
    public bool AllowReinit;
    public readonly ArgEventBool CompleteEvent = new();

    protected AbstractSyncPhase()
    {
        CompleteEvent.AddListener(result => Completed = result);
    }

    /// <summary>Starts the phase's work.</summary>
    public abstract void Init();

    protected void Complete(bool result) => CompleteEvent.Invoke(result);

    /// <summary>Reports a connection error of a phase to analytics.</summary>
    protected static void ReportError(string description)
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
        {
            ["error"] = AnalyticsHandler.AnalyticError.CONNECTION,
            ["description"] = description,
        });
    }
}
