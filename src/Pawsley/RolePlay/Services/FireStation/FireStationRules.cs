using System.Numerics;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>The fire station's fixed settings and the small rules of its controls.</summary>
public static class FireStationRules
{
    public const int PlaceIndex = 66;
    public const float TruckBounce = 6.25f;
    public const float IdleInterval = 15f;
    public static readonly Vector2 Bounds = new(-7500f, 6100f);
    public static readonly Vector2 SquareBounds = new(-6233f, 5060f);
    public static readonly Vector2 ContentPosition = new(-569f, 60f);

    /// <summary>The voice-over pack for a language as stored (not lower-cased); any other language speaks English.</summary>
    public static int LanguageIndex(string? language) => language switch
    {
        "ar" => 74,
        "es" => 76,
        "pt" => 77,
        "tr" => 78,
        _ => 75,
    };

    public static int[] ContentIndexes(string? language) => new[] { 0, PlaceIndex, LanguageIndex(language) };

    /// <summary>The truck's x after it hits something: 6.25 away from the other object (rightwards when level), inside its drag bounds.</summary>
    public static float BounceX(Vector3 truck, Vector3 other, float minX, float maxX)
    {
        var d = truck - other;
        float side = d.Length() < 0.00001f ? 1f : Vector3.Normalize(d).X >= 0f ? 1f : -1f;
        return Math.Clamp(truck.X + side * TruckBounce, minX, maxX);
    }

    /// <summary>The next tap clip of an object that varies its tap sound: a random other name of the list, the old one going to its end.</summary>
    public static string NextRandomSfx(List<string> names, string current, Func<int, int> pick)
    {
        if (names.Count < 2) return current;
        names.Remove(current);
        string next = names[pick(names.Count)];
        names.Add(current);
        return next;
    }

    /// <summary>The next ambient animation: any but the one shown last.</summary>
    public static int NextAmbient(int count, int active, Func<int, int> pick)
    {
        if (count <= 1) return 0;
        if (active < 0 || active >= count) return pick(count);
        int i = pick(count - 1);
        return i >= active ? i + 1 : i;
    }
}
