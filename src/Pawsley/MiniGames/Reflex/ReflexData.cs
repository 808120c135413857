using System.Numerics;
using System.Text.Json;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Reflex;

/// <summary>One difficulty step of the reflex game.</summary>
public class SO_ReflexDifficulty
{
    public string Name = "";
    /// <summary>Boxes of a level over all its patterns.</summary>
    public int BoxCountAll = 5;
    /// <summary>How many of them are open; the open fraction holds in every pattern.</summary>
    public int BoxCountOpen = 3;
    /// <summary>Seconds a popped character stays tappable, from the moment it starts to come out.</summary>
    public float TargetInteractableFor = 3f;
    /// <summary>Seconds from the end of one appearance to the next.</summary>
    public float TargetInterval = 2f;
    /// <summary>Hits that finish the level.</summary>
    public int RequiredScore = 1;
    /// <summary>The possible numbers of patterns in a level.</summary>
    public int[] PatternVariance = Array.Empty<int>();

    public float OpenFraction => BoxCountAll > 0 ? (float)BoxCountOpen / BoxCountAll : 0f;
}

/// <summary>One box of a pattern: its local place inside the pattern, its authored tint and its row.</summary>
public class BoxData
{
    public Vector3 Position;
    public Color BoxColor = Color.White;
    /// <summary>Row of the stack: 0 bottom, 1 middle, 2 top; any other row belongs to no row list.</summary>
    public int Level;
}

/// <summary>One small arrangement of up to three stacked rows of boxes.</summary>
public class SO_PatternData
{
    public string Name = "";
    /// <summary>Builds one box under the given parent.</summary>
    public Func<Transform, ReflexBox>? BoxPrefab;
    public List<BoxData> Boxes = new();
    private float _patternWidth = -1f;

    public float GetWidth()
    {
        if (Boxes.Count == 0) return ReflexBox.LeftPartWidth + ReflexBox.RightPartWidth;
        float min = Boxes.Min(b => b.Position.X), max = Boxes.Max(b => b.Position.X);
        return MathF.Abs(min - max) + ReflexBox.LeftPartWidth + ReflexBox.RightPartWidth;
    }

    /// <summary>The width, computed once.</summary>
    public float PatternWidth
    {
        get
        {
            if (_patternWidth < 0f) _patternWidth = GetWidth();
            return _patternWidth;
        }
    }

    public void CacheWidth() => _patternWidth = GetWidth();
    public void OnSave() => CacheWidth();

    /// <summary>How far the pattern reaches left of its origin.</summary>
    public float GetLeftPartLength() => MathF.Abs((Boxes.Count == 0 ? 0f : Boxes.Min(b => b.Position.X)) - ReflexBox.LeftPartWidth);

    /// <summary>How far the pattern reaches right of its origin.</summary>
    public float GetRightPartLength() => MathF.Abs((Boxes.Count == 0 ? 0f : Boxes.Max(b => b.Position.X)) + ReflexBox.RightPartWidth);
}

/// <summary>
/// Reads the game's pattern catalogue and difficulty steps from their built-in JSON files. A file that does not
/// read gives an empty list and one log line.
/// </summary>
public static class ReflexContent
{
    public const string PatternsPath = "Games/Reflex/Patterns";
    public const string DifficultiesPath = "Games/Reflex/Difficulties";

    public static List<SO_PatternData> LoadPatterns() => ParsePatterns(BuiltIn.Load<TextAsset>(PatternsPath)?.Text);
    public static List<SO_ReflexDifficulty> LoadDifficulties() => ParseDifficulties(BuiltIn.Load<TextAsset>(DifficultiesPath)?.Text);

    public static List<SO_PatternData> ParsePatterns(string? json)
    {
        var list = new List<SO_PatternData>();
        if (!TryRead(json, "patterns", out var root)) return list;
        foreach (var p in Items(root, "Patterns"))
        {
            var data = new SO_PatternData { Name = Str(p, "Name") };
            foreach (var b in Items(p, "Boxes"))
            {
                var box = new BoxData { Position = new Vector3(Num(b, "X"), Num(b, "Y"), 0f), Level = (int)Num(b, "Level") };
                if (b.TryGetProperty("Color", out var c) && c.ValueKind == JsonValueKind.String && Color.TryParseHex(c.GetString()!, out var colour)) box.BoxColor = colour;
                data.Boxes.Add(box);
            }
            list.Add(data);
        }
        return list;
    }

    public static List<SO_ReflexDifficulty> ParseDifficulties(string? json)
    {
        var list = new List<SO_ReflexDifficulty>();
        if (!TryRead(json, "difficulties", out var root)) return list;
        foreach (var d in Items(root, "Difficulties"))
        {
            var data = new SO_ReflexDifficulty { Name = Str(d, "Name") };
            if (d.TryGetProperty("BoxCountAll", out _)) data.BoxCountAll = (int)Num(d, "BoxCountAll");
            if (d.TryGetProperty("BoxCountOpen", out _)) data.BoxCountOpen = (int)Num(d, "BoxCountOpen");
            if (d.TryGetProperty("TargetInteractableFor", out _)) data.TargetInteractableFor = Num(d, "TargetInteractableFor");
            if (d.TryGetProperty("TargetInterval", out _)) data.TargetInterval = Num(d, "TargetInterval");
            if (d.TryGetProperty("RequiredScore", out _)) data.RequiredScore = (int)Num(d, "RequiredScore");
            data.PatternVariance = Items(d, "PatternVariance").Where(v => v.ValueKind == JsonValueKind.Number).Select(v => v.GetInt32()).ToArray();
            list.Add(data);
        }
        return list;
    }

    private static bool TryRead(string? json, string what, out JsonElement root)
    {
        root = default;
        if (string.IsNullOrEmpty(json))
        {
            Debugger.Log("(ReflexContent) The reflex " + what + " are missing", Debugger.LogType.ERROR);
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
            return root.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException e)
        {
            Debugger.Log("(ReflexContent) The reflex " + what + " do not read: " + e.Message, Debugger.LogType.ERROR);
            return false;
        }
    }

    private static IEnumerable<JsonElement> Items(JsonElement e, string name) =>
        e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static float Num(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
}
