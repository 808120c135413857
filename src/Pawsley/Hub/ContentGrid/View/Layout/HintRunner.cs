using Common.Utilities.Debug;

namespace Common.ContentGrid.View.Layout;

/// <summary>Runs a page's idle hints with the app's hint hand.</summary>
public static class HintRunner
{
    public static void Start(AbstractContentGridLayout page, HintPlan plan)
    {
        Debugger.Log("(HintRunner) " + plan.Steps.Count + " hint steps every " + plan.Interval + " s; the hint hand is not there yet");
    }
}
