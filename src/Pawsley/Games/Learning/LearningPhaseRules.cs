using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Games.Learning;

/// <summary>Where the find-shadow step puts its silhouettes and characters.</summary>
public static class FindShadowLayout
{
    /// <summary>The glyph indexes of the three silhouettes for the current glyph <paramref name="c"/>.</summary>
    public static (int, int, int) SilhouetteGlyphs(int c) => c switch
    {
        <= 0 => (0, 0, 0),
        1 => (0, 1, 1),
        _ => (c - 2, c - 1, c),
    };

    /// <summary>The glyph whose exception flag picks the template of silhouette <paramref name="i"/>'s characters.</summary>
    public static int TemplateGlyph(int i, int c) => Math.Max(0, i + c - 2);

    /// <summary>A rectangle of the view's size times <paramref name="ratio"/>, on the same centre.</summary>
    public static Rect ScaleAbout(Rect view, float ratio)
    {
        var size = new Vector2(view.Width, view.Height) * ratio;
        var c = view.Center;
        return new Rect(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>A place on a rectangle's border (y up, z 0): 0 lower left, 1 lower right, 2 bottom middle, 3 left middle, 4 right middle.</summary>
    public static Vector3 PlaceOn(int direction, Rect r) => direction switch
    {
        0 => new Vector3(r.XMin, r.YMin, 0),
        1 => new Vector3(r.XMax, r.YMin, 0),
        2 => new Vector3(r.Center.X, r.YMin, 0),
        3 => new Vector3(r.XMin, r.Center.Y, 0),
        _ => new Vector3(r.XMax, r.Center.Y, 0),
    };
}

/// <summary>What happens to a glyph drifting on its balloon.</summary>
public enum DriftOutcome { Drifting, Splash, DropMuted }

public static class ZeppelinRules
{
    public const float SeaLineOffset = 0.33f;
    public const float OffRightDistance = 2.5f;

    /// <summary>Below the sea line it falls in (without a sound when it is also far off to the right); far right of the view it drops silently.</summary>
    public static DriftOutcome Judge(Vector3 position, float seaY, float viewRight)
    {
        bool offRight = position.X > viewRight + OffRightDistance;
        if (position.Y < seaY + SeaLineOffset) return offRight ? DriftOutcome.DropMuted : DriftOutcome.Splash;
        return offRight ? DriftOutcome.DropMuted : DriftOutcome.Drifting;
    }
}

public static class SpellingTimings
{
    public const float Settle = 0.166f;

    /// <summary>How long the glyph's name is given: its clip, but at least the punch and half a second.</summary>
    public static float NamingWait(float clipLength, float punchDuration) => Math.Max(clipLength, punchDuration + 0.5f) + Settle;

    /// <summary>How long an object is given to present itself: its word's length, but at least the interval.</summary>
    public static float PresentWait(float spellInterval, float appearLength) => Math.Max(spellInterval, appearLength) + Settle;
}

public static class CountingDigits
{
    public const int DigitIndex = 8;

    /// <summary>
    /// The digit a numbers glyph counts: the character at index 8 of its name. Null (with one log line) when the
    /// name is too short or holds no digit there.
    /// </summary>
    public static int? DigitOf(string? glyphName, string logOwner)
    {
        if (glyphName != null && glyphName.Length > DigitIndex && char.IsAsciiDigit(glyphName[DigitIndex]))
            return glyphName[DigitIndex] - '0';
        Debugger.Log($"({logOwner}) The glyph name '{glyphName}' has no digit at index {DigitIndex}", Debugger.LogType.ERROR);
        return null;
    }
}
