using Pawsley.Framework.Strings;

namespace Pawsley.Media;

/// <summary>The numbers and texts the media screens show, worked out in one place.</summary>
public static class MediaFormats
{
    /// <summary>The width of the loader's fill.</summary>
    public const float LoaderFillWidth = 738f;
    /// <summary>Seconds between two steps of the loader header's dots.</summary>
    public const float HeaderDotSeconds = 0.5f;
    /// <summary>The dots the loader header grows before it starts again.</summary>
    public const int HeaderMaxDots = 3;
    /// <summary>Width of a strip card and the gap after it.</summary>
    public const float StripCardWidth = 355f, StripGap = 40f;

    /// <summary>Minutes within the hour and seconds, two digits each: 185 gives "03:05", 3725 "02:05".</summary>
    public static string Duration(long seconds)
    {
        var parts = StringUtil.SecondsToTimeArray(Math.Max(0, seconds));
        return parts[2] + ":" + parts[3];
    }

    /// <summary>The percentage bubble's x: it follows the end of the fill (-369 at 0 %, 369 at 100 %).</summary>
    public static float BubbleX(int percent) => percent / 100f * LoaderFillWidth - LoaderFillWidth / 2f;

    /// <summary>The loader header after <paramref name="ticks"/> half seconds: the label, then one, two and three dots, then the label again.</summary>
    public static string LoaderHeader(string label, int ticks) => label + new string('.', ticks % (HeaderMaxDots + 1));

    /// <summary>Where a tap on the bar seeks: (local x truncated + width / 2) / width, 0 at the left end and 1 at the right.</summary>
    public static float SeekFraction(float localX, float width) => width > 0f ? ((int)localX + width / 2f) / width : 0f;

    /// <summary>Percent of <paramref name="time"/> in <paramref name="length"/>, rounded half to even; 0 for a length of 0.</summary>
    public static int Percent(double time, double length)
    {
        if (!(length > 0) || !double.IsFinite(time)) return 0;
        return (int)Math.Round(time / length * 100.0, MidpointRounding.ToEven);
    }

    /// <summary>The strip's left margin for <paramref name="cards"/> cards: centred when they fit, else 40.</summary>
    public static float StripLeftMargin(float canvasWidth, int cards) =>
        Math.Max(StripGap, (canvasWidth - ((StripCardWidth + StripGap) * cards - StripGap)) / 2f);
}
