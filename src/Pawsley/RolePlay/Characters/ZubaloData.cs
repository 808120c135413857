using Common.Utilities.Debug;
using Engine;

namespace Zubalo;

/// <summary>
/// The role-play world's data for one visit: the character the child holds, where the street was left, and the
/// dress-up counters. <see cref="Init"/> loads the saved characters; the characters' part fills it.
/// </summary>
public static class ZubaloData
{
    /// <summary>The character the child is playing with, -1 for none.</summary>
    public static int activeSkeletonId = -1;

    /// <summary>The street's scroll position when a place was entered; null to start at the left end.</summary>
    public static float? LastVisitedPosition;

    /// <summary>Characters dressed in the Ramadan theme on the current screen.</summary>
    public static int RamadanThemedCharacterCount;

    /// <summary>The saved player characters (their skeleton ids).</summary>
    public static readonly List<int> SavedSkeletons = new();

    /// <summary>How many times the world was entered in this run.</summary>
    public static int InitCount { get; private set; }

    /// <summary>Loads the outfit catalogue, the saved characters and the random outfit lists.</summary>
    public static void Init()
    {
        InitCount++;
        Debugger.Log("(ZubaloData) Loaded " + SavedSkeletons.Count + " saved characters");
    }

    /// <summary>The next visit of the street starts at its left end.</summary>
    public static void ResetLastVisitedPosition() => LastVisitedPosition = null;

    [EngineReset]
    internal static void Reset()
    {
        activeSkeletonId = -1;
        LastVisitedPosition = null;
        RamadanThemedCharacterCount = 0;
        SavedSkeletons.Clear();
        InitCount = 0;
    }
}
