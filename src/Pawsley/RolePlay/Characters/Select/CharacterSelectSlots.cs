using System.Numerics;

namespace Pawsley.RolePlay.Characters.Select;

/// <summary>
/// The carousel of the select screen: the saved characters in their list order with, while fewer than ten exist, a
/// silhouette for a new one in the middle (slot n/2; alone when there is none). A slot selects its character's id, the
/// silhouette -1.
/// </summary>
public sealed class CharacterSelectSlots
{
    public const int MaxCharacters = 10;
    public const float SwipePixels = 200f;
    public const int NewCharacter = -1;

    private readonly int[] _ids;

    public CharacterSelectSlots(IReadOnlyList<int> characterIds)
    {
        int n = characterIds.Count;
        SilhouetteSlot = n < MaxCharacters ? n / 2 : -1;
        var ids = new List<int>(characterIds);
        if (SilhouetteSlot >= 0) ids.Insert(SilhouetteSlot, NewCharacter);
        _ids = ids.ToArray();
    }

    /// <summary>The silhouette's slot, or -1 when ten or more characters leave no room.</summary>
    public int SilhouetteSlot { get; }

    public bool HasSilhouette => SilhouetteSlot >= 0;

    public int Count => _ids.Length;

    /// <summary>The slot centred when the screen opens: the silhouette's, else the middle one.</summary>
    public int FirstCentred => HasSilhouette ? SilhouetteSlot : Count / 2;

    /// <summary>The character id a centred slot selects (-1: a new character).</summary>
    public int IdAt(int slot) => slot >= 0 && slot < _ids.Length ? _ids[slot] : NewCharacter;

    /// <summary>The index in the saved list of a slot's character, or -1 for the silhouette.</summary>
    public int CharacterIndexAt(int slot)
    {
        if (slot == SilhouetteSlot || slot < 0 || slot >= _ids.Length) return -1;
        return HasSilhouette && slot > SilhouetteSlot ? slot - 1 : slot;
    }

    /// <summary>The slot one step right or left, wrapping at both ends.</summary>
    public int Step(int slot, bool right)
    {
        if (Count == 0) return 0;
        int next = slot + (right ? 1 : -1);
        return next < 0 ? Count - 1 : next >= Count ? 0 : next;
    }

    /// <summary>A release is a swipe when it moved 200 pixels or more sideways.</summary>
    public static bool IsSwipe(float dx) => MathF.Abs(dx) >= SwipePixels;

    /// <summary>A swipe to the left (or none at all) shows the next character: a step right.</summary>
    public static bool SwipeStepsRight(float dx) => dx <= 0f;

    /// <summary>A tap hits a slot strictly inside its box around the visual: x from -100 to 100, y from -200 to 300.</summary>
    public static bool TapHits(Vector2 local) => local.X > -100f && local.X < 100f && local.Y > -200f && local.Y < 300f;

    public const float SlotSpacing = 265f;
    public const float SlotSize = 100f;
    public const float CentredSlotWidth = 450f;

    /// <summary>The distance between slot centres on a screen of scale ratio <paramref name="r"/>: 265r + 100.</summary>
    public static float MoveSize(float r) => SlotSpacing * r + SlotSize;

    /// <summary>The row's x that centres a slot: half the row, less half a step, less a step per slot before it.</summary>
    public float RowX(int slot, float r)
    {
        float move = MoveSize(r);
        return move * Count / 2f - move / 2f - move * slot;
    }

    /// <summary>The steps from the centred slot to a tapped one: none when it is already centred; no wrapping.</summary>
    public static (int Steps, bool Right) StepsTo(int current, int target) => (Math.Abs(target - current), target > current);
}
