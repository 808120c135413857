using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>The hospital's fixed settings and the small rules of its props.</summary>
public static class HospitalRules
{
    public const int PlaceIndex = 67;
    public const int PlaceSecondIndex = 68;
    public const float LimitLocalMinX = -2540f;
    public const float LimitLocalMaxX = 2792f;
    public const float MotorbikeScale = 104.5f;
    public const float SceneGroundLine = -250f;
    public static readonly Vector2 Bounds = new(-2680f, 2365f);
    public static readonly Vector2 SquareBounds = new(-2600f, 2210f);
    public static readonly Vector2 PerspectiveBounds = new(1950f, -1950f);

    /// <summary>
    /// The voice-over pack for a language (lower-cased first). Any other language speaks English: the boutique's
    /// pack would leave the hospital without its lines.
    /// </summary>
    public static int LanguageIndex(string? language) => (language ?? "").ToLowerInvariant() switch
    {
        "ar" => 69,
        "es" => 71,
        "pt" => 72,
        "tr" => 73,
        _ => 70,
    };

    /// <summary>The content entries the hospital loads, in order: the world's, the place's, the language's, the place's second.</summary>
    public static int[] ContentIndexes(string? language) => new[] { 0, PlaceIndex, LanguageIndex(language), PlaceSecondIndex };

    /// <summary>
    /// The wheelchair's line for a sit, from its sit count (which starts at -2 and is counted up to 1): the second sit
    /// speaks the first line, every other sit the second.
    /// </summary>
    public static string WheelchairSitVoiceover(ref int sitCount)
    {
        if (sitCount <= 0)
        {
            sitCount++;
            return sitCount == 0 ? "Wheelchair_Feedback1" : "Wheelchair_Feedback2";
        }
        return "Wheelchair_Feedback2";
    }

    /// <summary>
    /// Where a retrieved item lands beside its can: a random point of the disc of radius <paramref name="outer"/> that is
    /// at least <paramref name="inner"/> from the centre, tried up to <paramref name="attempts"/> times, then any point.
    /// </summary>
    public static Vector2 RandomPointInRing(Func<Vector2> insideUnitCircle, float outer = 3.5f, float inner = 2f, int attempts = 100)
    {
        for (int i = 0; i < attempts; i++)
        {
            var p = insideUnitCircle() * outer;
            if (p.Length() >= inner)
            {
                Debugger.Log($"Hospital: ring point {p}");
                return p;
            }
        }
        return insideUnitCircle() * outer;
    }

    /// <summary>
    /// The X-ray arm's target height for one drag event: a move of more than 0.15 up or down steps the arm by
    /// <paramref name="increment"/> that way, never past <paramref name="minY"/> or <paramref name="maxY"/>; a smaller move leaves it.
    /// </summary>
    public static float? ArmStep(float pointerDeltaY, float localY, float increment, float minY, float maxY)
    {
        if (pointerDeltaY > ArmStepThreshold) return MathF.Min(localY + increment, maxY);
        if (pointerDeltaY < -ArmStepThreshold) return MathF.Max(localY - increment, minY);
        return null;
    }

    public const float ArmStepThreshold = 0.15f;

    public static Vector2 RandomPointInRing() => RandomPointInRing(() => Rand.InsideUnitCircle);
}

/// <summary>
/// What a trash can (or the hospital bag) holds, oldest first, and what a tap on it says: items come back oldest first;
/// a retrieval that leaves items inside speaks on the 1st, 5th, 9th ... such tap (first the first-tap line); the last
/// item out, or a tap on an empty can, gives the empty line.
/// </summary>
public sealed class DisposedItems<T> where T : class
{
    private readonly List<T> _items = new();
    private int _tapCount;

    public DisposedItems(bool hasVoiceover, string firstTapVoiceover, string tapVoiceover, string emptyVoiceover)
    {
        HasVoiceover = hasVoiceover;
        FirstTapVoiceover = firstTapVoiceover;
        TapVoiceover = tapVoiceover;
        EmptyVoiceover = emptyVoiceover;
    }

    public bool HasVoiceover { get; }
    public string FirstTapVoiceover { get; }
    public string TapVoiceover { get; }
    public string EmptyVoiceover { get; }
    public IReadOnlyList<T> Items => _items;

    public void Add(T item) => _items.Add(item);

    /// <summary>A tap: the item taken out (none from an empty can), whether the can is empty now, and the line to speak (or null).</summary>
    public (T? Item, bool NowEmpty, string? Voiceover) Retrieve()
    {
        if (_items.Count == 0) return (null, true, HasVoiceover ? EmptyVoiceover : null);
        var item = _items[0];
        _items.RemoveAt(0);
        if (_items.Count == 0) return (item, true, HasVoiceover ? EmptyVoiceover : null);
        string? line = null;
        if (HasVoiceover)
        {
            if (_tapCount == 0) line = FirstTapVoiceover;
            else if (_tapCount % 4 == 0) line = TapVoiceover;
            _tapCount++;
        }
        return (item, false, line);
    }
}
