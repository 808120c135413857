using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using EngineLog = Engine.Log;

namespace Pawsley.Shell.Tutorial;

/// <summary>
/// When a game shows its tutorial: when it was last played 30 or more days ago (or never), or, for a
/// phase of a learning game, only the first time (a registry mark per game and phase).
/// </summary>
public class TutorialTracker
{
    public const int DaysBeforeShowingAgain = 30;
    public const string MarkSuffix = "_tutorialDone";

    private static TutorialTracker? _instance;

    public static TutorialTracker Instance => _instance ??= new TutorialTracker();

    /// <summary>True when the game was last played 30 or more days ago, or never; also when the date cannot be read.</summary>
    public static bool CheckIfTutorialShouldBeShown(Definitions.GameType type)
    {
        _ = Instance;
        try
        {
            var reports = Persistency.Reports ?? throw new InvalidOperationException("the reports log is not started");
            int days = reports.LastPlayed(type);
            Debugger.Log(string.Format("LastPlayedDate {0}", days), Debugger.LogType.DEFAULT, "FF00FF");
            return days >= DaysBeforeShowingAgain;
        }
        catch (Exception e)
        {
            EngineLog.Warning("(TutorialTracker) " + e.Message);
            return true;
        }
    }

    /// <summary>The registry key of a tutorial mark: the game type's name, the modifier and "_tutorialDone".</summary>
    public static string Key(Definitions.GameType type, string modifier) => type + (modifier ?? "") + MarkSuffix;

    /// <summary>Whether the mark is in the registry; when it is not, stores "False" under it (so only the first call answers false).</summary>
    public static bool CheckTutorialShownInRegister(Definitions.GameType type, string modifier)
    {
        var registry = Persistency.Registry;
        if (registry == null) return false;
        var key = Key(type, modifier);
        if (registry.Contains(key)) return true;
        registry.Set(key, false);
        return false;
    }

    public static void RegisterTutorialShown(Definitions.GameType type, string modifier) => Persistency.Registry?.Set(Key(type, modifier), true);

    [Engine.EngineReset]
    internal static void Reset() => _instance = null;
}
