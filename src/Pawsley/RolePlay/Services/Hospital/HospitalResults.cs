using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>
/// The result draw of a machine with random results (the blood-sample machine and the plain random-result machines).
/// Entry 3 of a result list is the good result; after three bad results since the last forced good one, the next is good.
/// A good result that comes by chance leaves the count of bad ones as it is.
/// </summary>
public sealed class HospitalResults
{
    public const int PositiveIndex = 3;
    public const int ForcedAfter = 2;

    private readonly Func<int, int> _pick;

    public HospitalResults(Func<int, int>? pick = null) => _pick = pick ?? (n => Rand.Range(0, n));

    /// <summary>Bad results since the last forced good one.</summary>
    public int FalseCount { get; set; }

    /// <summary>The index last drawn.</summary>
    public int PickedRandomAnimation { get; private set; }

    /// <summary>Draws the next result from a list of <paramref name="count"/> entries (four or more).</summary>
    public int Pick(int count)
    {
        if (FalseCount > ForcedAfter)
        {
            Debugger.Log($"Hospital picked 3rd random animation on blood sample machine. False count is {FalseCount}");
            PickedRandomAnimation = PositiveIndex;
            FalseCount = 0;
        }
        else
        {
            Debugger.Log($"Hospital picked random animation on blood sample machine. False count is {FalseCount}");
            PickedRandomAnimation = _pick(count);
        }
        return PickedRandomAnimation;
    }

    /// <summary>The blood machine's verdict on the last draw: true for the good result; a bad one is counted.</summary>
    public bool ReportBloodResult()
    {
        Debugger.Log($"Hospital blood sample machine selected random animation is {PickedRandomAnimation}. False count is {FalseCount}");
        if (PickedRandomAnimation == PositiveIndex) return true;
        FalseCount++;
        return false;
    }

    /// <summary>A plain random-result machine's end line: entry 1 after an odd draw, entry 0 after an even one; the clap only after an even one.</summary>
    public (int FeedbackIndex, bool Clap) PlainEndFeedback() =>
        PickedRandomAnimation % 2 == 1 ? (1, false) : (0, true);
}
