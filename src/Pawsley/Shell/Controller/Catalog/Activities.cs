using Common.Utilities.Debug;
using Engine;
using GameType = Common.Model.Definitions.GameType;

namespace Quenby.Pawsley.Controller.Catalog;

/// <summary>
/// The activity catalogue the app's start-up installs (one row per game, place or media screen) and the
/// lookups the grid, the links and the state table use. Rows keep their order; a row whose name, grid code or
/// game type another row already took is left out with an error line.
/// </summary>
public static class Activities
{
    private static List<Activity> _rows = new();
    private static Dictionary<string, Activity> _byCode = new(StringComparer.Ordinal);
    private static Dictionary<GameType, Activity> _byType = new();

    /// <summary>The installed rows, in order.</summary>
    public static IReadOnlyList<Activity> Rows => _rows;

    /// <summary>Replaces the catalogue with <paramref name="rows"/>.</summary>
    public static void Install(IEnumerable<Activity> rows)
    {
        var list = new List<Activity>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var byCode = new Dictionary<string, Activity>(StringComparer.Ordinal);
        var byType = new Dictionary<GameType, Activity>();
        foreach (var row in rows)
        {
            if (!names.Add(row.Name)) { Duplicate(row, "name " + row.Name); continue; }
            if (row.LinkCode != null && byCode.ContainsKey(row.LinkCode)) { Duplicate(row, "grid code " + row.LinkCode); continue; }
            if (row.Type is { } t && byType.ContainsKey(t)) { Duplicate(row, "game type " + t); continue; }
            if (row.LinkCode != null) byCode[row.LinkCode] = row;
            if (row.Type is { } type) byType[type] = row;
            list.Add(row);
        }
        _rows = list;
        _byCode = byCode;
        _byType = byType;
    }

    /// <summary>The row of a content-grid code (exact, upper case), or null.</summary>
    public static Activity? ByLinkCode(string code) => _byCode.GetValueOrDefault(code);

    /// <summary>The row of a game type, or null.</summary>
    public static Activity? ByType(GameType type) => _byType.GetValueOrDefault(type);

    /// <summary>The first row that loads or registers <paramref name="scene"/>, or null.</summary>
    public static Activity? ByScene(string scene) => _rows.FirstOrDefault(r => r.Scenes.Contains(scene, StringComparer.Ordinal));

    /// <summary>The states every row adds, in row order.</summary>
    public static IEnumerable<Quenby.Utils.Core.State.AbstractState> CreateStates() =>
        _rows.Where(r => r.States != null).SelectMany(r => r.States!());

    /// <summary>Registers the scenes of every row that has them and is not registered yet.</summary>
    public static void RegisterScenes(EngineHost host)
    {
        foreach (var row in _rows)
        {
            if (row.Register == null || row.Scenes.All(host.Scenes.IsRegistered)) continue;
            try { row.Register(host); }
            catch (Exception e) { Debugger.Log("(Activities) The scenes of " + row.Name + " could not be registered: " + e, Debugger.LogType.ERROR); }
        }
    }

    private static void Duplicate(Activity row, string what) =>
        Debugger.Log("(Activities) The row " + row.Name + " is left out: another row has the " + what, Debugger.LogType.ERROR);

    [EngineReset]
    internal static void Reset()
    {
        _rows = new();
        _byCode = new(StringComparer.Ordinal);
        _byType = new();
    }
}
