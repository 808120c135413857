/*
 * Builds the glyph lists of the alphabet, number and shape games from fixed tables. Alphabet,
 * Numbers and ShapeList choose the tables and the set name, and Build makes one SO_GlyphData for
 * each entry. An entry's place in its table gives its number, and with it the picture, voice, page
 * and colour, so inserting or reordering entries points them at other assets and other saved
 * pages. Each list is built anew on request, so two lists of the same set hold different data
 * objects.
 */
using System.Globalization;
using Engine;
using Engine.Audio;
using Pawsley.Data.Model.Game;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>
/// The glyph lists of the three games: an alphabet per language, the digits (with an Arabic-digit variant) and
/// the shapes. Pictures are keyed "Learning/Glyphs/{set}/{nn}", voices "Learning/Audio/Voices/{language}/{set}_{nn}".
/// </summary>
public static class LearningGlyphCatalog
{
    public static readonly IReadOnlyDictionary<string, string[]> Alphabets = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["en"] = Letters("ABCDEFGHIJKLMNOPQRSTUVWXYZ"),
        ["es"] = Letters("ABCDEFGHIJKLMNÑOPQRSTUVWXYZ"),
        ["pt"] = Letters("ABCDEFGHIJKLMNOPQRSTUVWXYZ"),
        ["tr"] = Letters("ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ"),
        ["ar"] = Letters("ابتثجحخدذرزسشصضطظعغفقكلمنهوي"),
    };

    /// <summary>Letters so wide at the bottom that their characters stand on the wide-legged variant.</summary>
    public static readonly string[] WideGlyphs = { "M", "W" };

    public static readonly string[] Digits = Letters("0123456789");
    public static readonly string[] ArabicDigits = Letters("٠١٢٣٤٥٦٧٨٩");
    public static readonly string[] Shapes = { "Circle", "Square", "Triangle", "Rectangle", "Star", "Heart", "Oval", "Diamond", "Pentagon", "Hexagon" };

    /// <summary>The glyph colours, in turn: palette colours bright enough for a white outline.</summary>
    public static readonly Color[] Colours =
    {
        Hex(0xF0545C), Hex(0xFF9A2E), Hex(0xFFD23F), Hex(0x58C45C), Hex(0x3DA5F4), Hex(0x9A6AE0), Hex(0xFF8DB6),
    };

    /// <summary>
    /// Splits by text element rather than by char, so a letter written with a combining mark stays
    /// one entry.
    /// </summary>
    private static string[] Letters(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) list.Add(e.GetTextElement());
        return list.ToArray();
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1: 0xFF9A2E gives 255, 154 and 46, or 1, 0.604 and
    /// 0.18, with full opacity.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);

    /// <summary>
    /// Two digits at least, as in the asset names: 7 gives "07", 28 gives "28".
    /// </summary>
    public static string Nn(int i) => i.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The alphabet list of a language, or null when that language has none.</summary>
    public static SO_GlyphList? Alphabet(string language)
    {
        // Language codes are matched exactly, case included.
        if (!Alphabets.TryGetValue(language, out var letters)) return null;
        var list = Build(GlyphType.Alphabet, language, letters, letters, language, "LearningLocks_Alphabet_" + language);
        LearningWords.AttachWords(list, language);
        return list;
    }

    /// <summary>
    /// Both digit variants use the names "Numbers_0" to "Numbers_9", but their own set and registry
    /// name, which keeps pages and locks apart. The language only chooses the voice folder.
    /// </summary>
    public static SO_GlyphList Numbers(bool arabic, string language)
    {
        var names = Enumerable.Range(0, 10).Select(i => "Numbers_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        return Build(GlyphType.Numbers, arabic ? "digits_ar" : "digits", names, arabic ? ArabicDigits : Digits, language,
            arabic ? "LearningLocks_NumbersAr" : "LearningLocks_Numbers");
    }

    public static SO_GlyphList ShapeList(string language)
    {
        var list = Build(GlyphType.Shapes, "shapes", Shapes, Shapes, language, "LearningLocks_Shapes");
        LearningWords.AttachShapeObjects(list);
        return list;
    }

    /// <summary>
    /// The arrays names and shown run in parallel, so shown needs at least as many entries. Colours
    /// repeat after seven: index 7 gets the first one again. Glyphs start out locked;
    /// LearningGlyphButton opens them later from their place and the saved progress.
    /// </summary>
    private static SO_GlyphList Build(GlyphType type, string set, string[] names, string[] shown, string language, string registry)
    {
        var glyphs = new SO_GlyphData[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var nn = Nn(i);
            glyphs[i] = new SO_GlyphData
            {
                Name = names[i],
                Type = type,
                GlyphSprite = Art.GetSprite("Learning/Glyphs/" + set + "/" + nn, 200, 200),
                GlyphColor = Colours[i % Colours.Length],
                Config = new PageConfigSO { Name = set + "_" + nn, streamingAssetPath = Path.Combine("Learning", set, nn), version = 1 },
                GlyphVO = Voice(language, set, nn, shown[i]),
                HasException = type == GlyphType.Alphabet && WideGlyphs.Contains(names[i]),
                Locked = true,
            };
        }
        return new SO_GlyphList { Name = "GlyphList_" + set, Glyphs = glyphs, ListRegistryName = registry };
    }

    private static SO_AudioContainer Voice(string language, string set, string nn, string shown)
    {
        var path = "Learning/Audio/Voices/" + language + "/" + set + "_" + nn;
        // A missing recording leaves the clip null, but the container is still made, so GlyphVO is
        // set for each glyph.
        var clip = BuiltIn.Exists(path) ? BuiltIn.Load<AudioClip>(path) : null;
        return new SO_AudioContainer("VO_Learning_" + set + "_" + nn) { Clip = clip, IsVoiceOver = true };
    }
}
