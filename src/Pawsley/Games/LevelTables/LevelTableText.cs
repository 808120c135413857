using System.Text.Json;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Json;

namespace Pawsley.Games.LevelTables;

/// <summary>One difficulty record as the level tables author it (numbers counted from 1).</summary>
public readonly record struct LevelTableDifficulty(int Number, int Difficulty, IReadOnlyList<int> Parameters, IReadOnlyList<bool> Conditions);

/// <summary>
/// A game's level tables read as plain values for the checks made when a game's content loads: the
/// difficulty records and, per age group, the levels (lists of difficulty numbers) a session can reach.
/// </summary>
public sealed class LevelTableText
{
    public string RegistryId = "";
    public List<LevelTableDifficulty> Difficulties = new();
    /// <summary>Age group, then level, then the difficulty numbers of its steps.</summary>
    public List<List<List<int>>> Levels = new();

    /// <summary>Every level of every age group.</summary>
    public IEnumerable<List<int>> AllLevels => Levels.SelectMany(a => a);

    /// <summary>The records that a level's steps name; an unknown number is left out (and reported by <see cref="Problems"/>).</summary>
    public IEnumerable<LevelTableDifficulty> Reached(IEnumerable<int> numbers) =>
        numbers.Where(n => n >= 1 && n <= Difficulties.Count).Select(n => Difficulties[n - 1]);

    /// <summary>Steps that name no difficulty record.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        for (int a = 0; a < Levels.Count; a++)
            for (int l = 0; l < Levels[a].Count; l++)
                foreach (var n in Levels[a][l])
                    if (n < 1 || n > Difficulties.Count) problems.Add($"age group {a} level {l}: no difficulty number {n}");
        return problems;
    }

    /// <summary>The tables at a built-in path, or null (one log line) when missing or malformed.</summary>
    public static LevelTableText? Load(string path)
    {
        var text = BuiltIn.Load<TextAsset>(path)?.Text;
        if (text == null)
        {
            Debugger.Log("(LevelTableText) No level tables at " + path, Debugger.LogType.ERROR);
            return null;
        }
        return Parse(text, path);
    }

    public static LevelTableText? Parse(string text, string name = "")
    {
        try
        {
            using var doc = StrictJson.ParseDocument(text);
            var root = doc.RootElement;
            var table = new LevelTableText();
            if (root.TryGetProperty("registryId", out var id) && id.ValueKind == JsonValueKind.String) table.RegistryId = id.GetString() ?? "";
            int number = 1;
            foreach (var d in Array(root, "Difficulties"))
            {
                int diff = d.TryGetProperty("difficulty", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
                var parameters = Array(d, "parameters").Select(p => p.GetInt32()).ToList();
                var conditions = Array(d, "conditions").Select(c => c.GetBoolean()).ToList();
                table.Difficulties.Add(new LevelTableDifficulty(number++, diff, parameters, conditions));
            }
            foreach (var age in Array(root, "PlayerAges"))
                table.Levels.Add(Array(age, "levels").Select(l => Array(l, "difficulties").Select(n => n.GetInt32()).ToList()).ToList());
            return table;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Debugger.Log("(LevelTableText) Malformed level tables " + name + ": " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }

    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray().ToList() : Enumerable.Empty<JsonElement>();
}
