using System.Text.Json;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Json;

namespace Pawsley.Games.Shared;

/// <summary>A game's authored level tables: the registry key prefix, the difficulty records and one table per age group.</summary>
public class GameLevels
{
    public string registryId = "";
    public List<Difficulty> Difficulties = new();
    public List<PlayerAge> PlayerAges = new();

    private static readonly JsonSerializerOptions Options = new(StrictJson.SerializerOptions) { IncludeFields = true };

    /// <summary>The tables at a built-in path, or null (with one log line under <paramref name="caller"/>) when missing or malformed.</summary>
    public static T? Load<T>(string path, string caller) where T : GameLevels
    {
        var text = BuiltIn.Load<TextAsset>(path)?.Text;
        if (text == null)
        {
            Debugger.Log("(" + caller + ") The level tables are missing", Debugger.LogType.ERROR);
            return null;
        }
        return Parse<T>(text, caller);
    }

    public static T? Parse<T>(string text, string caller) where T : GameLevels
    {
        try
        {
            return StrictJson.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Debugger.Log("(" + caller + ") The level tables are malformed: " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }

    /// <summary>Hands the tables to a level finder.</summary>
    public void ApplyTo(LevelFinder finder)
    {
        finder.Difficulties = Difficulties;
        finder.PlayerAges = PlayerAges;
    }

    /// <summary>The difficulty records that some level of some age group names, each once, with their 1-based numbers.</summary>
    public IEnumerable<(int Number, Difficulty Record)> Reachable() =>
        PlayerAges.SelectMany(a => a.levels).SelectMany(l => l.difficulties).Distinct().OrderBy(n => n)
            .Where(n => n >= 1 && n <= Difficulties.Count).Select(n => (n, Difficulties[n - 1]));

    /// <summary>Level steps that name no difficulty record.</summary>
    public List<string> UnknownSteps()
    {
        var problems = new List<string>();
        for (int a = 0; a < PlayerAges.Count; a++)
            for (int l = 0; l < PlayerAges[a].levels.Count; l++)
                foreach (var n in PlayerAges[a].levels[l].difficulties)
                    if (n < 1 || n > Difficulties.Count) problems.Add($"age group {a} level {l}: no difficulty number {n}");
        return problems;
    }
}
