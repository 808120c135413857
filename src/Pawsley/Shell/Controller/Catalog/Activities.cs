using Engine;
using Pawsley.Framework.Utilities.Debug;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Shell.Controller.Catalog;

/// <summary>
/// The activity catalogue the app's start-up installs (one row per game, place or media screen) and the
/// lookups the grid, the links, the state table and the role-play world use. Rows keep their order; a row whose
/// name, grid code, game type, or place door or link another row already took is left out with an error line, as
/// is a place without the state it opens.
/// </summary>
public static class Activities
{
    private static List<Activity> _rows = new();
    private static Dictionary<string, Activity> _byCode = new(StringComparer.Ordinal);
    private static Dictionary<GameType, Activity> _byType = new();
    private static List<Activity> _places = new();

    /// <summary>The installed rows, in order.</summary>
    public static IReadOnlyList<Activity> Rows => _rows;

    /// <summary>The installed rows of the role-play places, in order: each has its place data and its entry state.</summary>
    public static IReadOnlyList<Activity> Places => _places;

    /// <summary>Replaces the catalogue with <paramref name="rows"/>.</summary>
    public static void Install(IEnumerable<Activity> rows)
    {
        var list = new List<Activity>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var byCode = new Dictionary<string, Activity>(StringComparer.Ordinal);
        var byType = new Dictionary<GameType, Activity>();
        var places = new List<Activity>();
        foreach (var row in rows)
        {
            if (row.Place != null && row.EntryState == null) { LeftOut(row, "it is a place without the state it opens"); continue; }
            if (names.Contains(row.Name)) { Duplicate(row, "name " + row.Name); continue; }
            if (row.LinkCode != null && byCode.ContainsKey(row.LinkCode)) { Duplicate(row, "grid code " + row.LinkCode); continue; }
            if (row.Type is { } t && byType.ContainsKey(t)) { Duplicate(row, "game type " + t); continue; }
            if (row.Place is { SceneType: > 0 } door && places.Any(o => o.Place!.SceneType == door.SceneType)) { Duplicate(row, "street door " + door.SceneType); continue; }
            if (row.Place?.Link is { } link && places.Any(o => o.Place!.Link == link)) { Duplicate(row, "world link " + link); continue; }
            names.Add(row.Name);
            if (row.LinkCode != null) byCode[row.LinkCode] = row;
            if (row.Type is { } type) byType[type] = row;
            if (row.Place != null) places.Add(row);
            list.Add(row);
        }
        _rows = list;
        _byCode = byCode;
        _byType = byType;
        _places = places;
    }

    /// <summary>The row of a content-grid code (exact, upper case), or null.</summary>
    public static Activity? ByLinkCode(string code) => _byCode.GetValueOrDefault(code);

    /// <summary>The row of a game type, or null.</summary>
    public static Activity? ByType(GameType type) => _byType.GetValueOrDefault(type);

    /// <summary>The place whose street door has the scene type <paramref name="sceneType"/> (above 0), or null.</summary>
    public static Activity? PlaceByDoor(int sceneType) =>
        sceneType > 0 ? _places.FirstOrDefault(r => r.Place!.SceneType == sceneType) : null;

    /// <summary>The place the world link names (exact, case-sensitive), or null.</summary>
    public static Activity? PlaceByLink(string? link) =>
        link == null ? null : _places.FirstOrDefault(r => string.Equals(r.Place!.Link, link, StringComparison.Ordinal));

    /// <summary>The place that <paramref name="state"/> opens, or null.</summary>
    public static Activity? PlaceByState(string? state) =>
        state == null ? null : _places.FirstOrDefault(r => string.Equals(r.EntryState, state, StringComparison.Ordinal));

    /// <summary>The first row that loads or registers <paramref name="scene"/>, or null.</summary>
    public static Activity? ByScene(string scene) => _rows.FirstOrDefault(r => r.Scenes.Contains(scene, StringComparer.Ordinal));

    /// <summary>The states every row adds, in row order.</summary>
    public static IEnumerable<Framework.Core.State.AbstractState> CreateStates() =>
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

    private static void Duplicate(Activity row, string what) => LeftOut(row, "another row has the " + what);

    private static void LeftOut(Activity row, string why) =>
        Debugger.Log("(Activities) The row " + row.Name + " is left out: " + why, Debugger.LogType.ERROR);

    [EngineReset]
    internal static void Reset()
    {
        _rows = new();
        _byCode = new(StringComparer.Ordinal);
        _byType = new();
        _places = new();
    }
}
