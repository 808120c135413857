using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Learning;

/// <summary>A word of a letter whose picture and voice are read the first time it is shown.</summary>
public sealed class LearningWordAsset : SO_AssetData
{
    public string PictureKey = "";
    public string AudioPath = "";

    public void Load()
    {
        if (AssetSprite == null && PictureKey.Length > 0) AssetSprite = Art.GetSprite(PictureKey, LearningWords.PicturePixels, LearningWords.PicturePixels);
        if (AssetAudio == null && AudioPath.Length > 0)
            AssetAudio = new SO_AudioContainer("VO_" + AudioPath) { Clip = BuiltIn.Exists(AudioPath) ? BuiltIn.Load<AudioClip>(AudioPath) : null, IsVoiceOver = true };
    }
}

/// <summary>
/// The pictures the learning game shows beside its glyphs: the words of each letter per language (from the data
/// file "Learning/Words"), the objects of each shape, and the objects a digit's group counts.
/// </summary>
public static class LearningWords
{
    public const string WordsFile = "Learning/Words";
    public const string WordVoices = "Learning/Audio/Words/";
    public const string ShapeArt = "Learning/Words/";
    public const string ShapeOutlineArt = "Learning/Words/Outline/";
    public const string ShapeAnimator = "ShapeObject";
    public const int PicturePixels = 240;
    /// <summary>The size of a word's or shape object's picture in world units.</summary>
    public const float PictureSize = 2.4f;

    /// <summary>Picture keys of the counted objects; a digit's group shows one of them, a different one per group.</summary>
    public static readonly string[] CountedObjects =
    {
        "LetsCompare/Pictures/LetsComparePicturesApple", "LetsCompare/Pictures/LetsComparePicturesCarrot",
        "LetsCompare/Pictures/LetsComparePicturesFish", "LetsCompare/Pictures/LetsComparePicturesFlower",
        "LetsCompare/Pictures/LetsComparePicturesStar", "LetsCompare/Pictures/LetsComparePicturesStrawberry",
        "Learning/Words/Ball", "Learning/Words/Duck", "Learning/Words/Orange", "Learning/Words/Cookie",
    };

    /// <summary>The everyday objects of each shape of the shapes game, by the shape's name.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> ShapeObjects = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Circle"] = new[] { "Clock", "Cookie", "Football" },
        ["Square"] = new[] { "Window", "Cracker", "Gift" },
        ["Triangle"] = new[] { "PizzaSlice", "Flag", "Tent" },
        ["Rectangle"] = new[] { "Door", "Book", "Envelope" },
        ["Star"] = new[] { "Starfish", "Badge", "Crown" },
        ["Heart"] = new[] { "HeartBalloon", "HeartCookie", "HeartPillow" },
        ["Oval"] = new[] { "Egg", "Mirror", "Rug" },
        ["Diamond"] = new[] { "Kite2", "Diamond", "RoadSign" },
        ["Pentagon"] = new[] { "Pentagon", "Birdhouse", "Football" },
        ["Hexagon"] = new[] { "Hexnut", "Honeycomb", "Pencil" },
    };

    /// <summary>
    /// Gives each letter of an alphabet its words in that language; a letter missing from the data file (or a
    /// file that does not read) logs and keeps no words.
    /// </summary>
    public static void AttachWords(SO_GlyphList list, string language)
    {
        var letters = ReadLetters(language);
        if (letters == null) return;
        for (int i = 0; i < list.Length; i++)
        {
            var glyph = list[i];
            int at = letters.FindIndex(l => l.Letter == glyph.Name);
            if (at < 0)
            {
                Debugger.Log("(LearningWords) No words for \"" + glyph.Name + "\" in " + language, Debugger.LogType.WARNING);
                continue;
            }
            var words = letters[at].Words.Select((w, k) => (SO_AssetData)new LearningWordAsset
            {
                Name = glyph.Name + "_" + k,
                AssetText = w.Text,
                PictureKey = w.Picture,
                AudioPath = WordVoices + language + "/" + LearningGlyphCatalog.Nn(at) + "_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }).ToArray();
            glyph.DisplayObject = new SO_AlphabetLetterData { Name = "Letter_" + glyph.Name, LetterData = words };
        }
    }

    private sealed record Word(string Text, string Picture);
    private sealed record LetterWords(string Letter, Word[] Words);

    private static List<LetterWords>? ReadLetters(string language)
    {
        var text = BuiltIn.Exists(WordsFile) ? BuiltIn.Load<TextAsset>(WordsFile)?.Text : null;
        if (text == null)
        {
            Debugger.Log("(LearningWords) The words file is missing", Debugger.LogType.WARNING);
            return null;
        }
        try
        {
            using var doc = Pawsley.Json.StrictJson.ParseDocument(text);
            if (!doc.RootElement.TryGetProperty("languages", out var languages) || !languages.TryGetProperty(language, out var rows))
            {
                Debugger.Log("(LearningWords) No words in " + language, Debugger.LogType.WARNING);
                return null;
            }
            var letters = new List<LetterWords>();
            foreach (var row in rows.EnumerateArray())
            {
                var words = row.GetProperty("words").EnumerateArray()
                    .Select(w => new Word(w.GetProperty("text").GetString() ?? "", w.GetProperty("picture").GetString() ?? ""))
                    .Where(w => w.Text.Length > 0).ToArray();
                letters.Add(new LetterWords(row.GetProperty("letter").GetString() ?? "", words));
            }
            return letters;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            Debugger.Log("(LearningWords) The words file does not read: " + e.Message, Debugger.LogType.WARNING);
            return null;
        }
    }

    /// <summary>Gives each shape of the shapes game its animated everyday objects.</summary>
    public static void AttachShapeObjects(SO_GlyphList list)
    {
        foreach (var glyph in list.Glyphs)
        {
            if (!ShapeObjects.TryGetValue(glyph.Name, out var objects)) continue;
            glyph.DisplayObject = new SO_ShapesData { Name = "Shapes_" + glyph.Name, ShapePrefabs = objects.Select(ShapeObject).ToArray() };
        }
    }

    /// <summary>A shape object: its outline draws in first, then the picture pops into it; it shrinks away on "Disappear".</summary>
    public static SceneObject ShapeObject(string name)
    {
        var root = SceneObject.CreateTemplate("ShapeObject_" + name);
        var art = new SceneObject("Art", root.Transform);
        var outline = new SceneObject("Outline", art.Transform).AddComponent<SpriteRenderer>();
        outline.Sprite = Art.GetSprite(ShapeOutlineArt + name, PicturePixels, PicturePixels);
        outline.SortingLayerName = "Middleground";
        outline.SortingOrder = 199;
        outline.Transform.LocalScale = new Vector3(PictureSize * 100f / PicturePixels);
        var picture = new SceneObject("Picture", art.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = Art.GetSprite(ShapeArt + name, PicturePixels, PicturePixels);
        picture.SortingLayerName = "Middleground";
        picture.SortingOrder = 200;
        picture.Transform.LocalScale = new Vector3(PictureSize * 100f / PicturePixels);
        var spell = root.AddComponent<LearningSpellShape>();
        spell.SpellAnimator = LearningTemplates.AddAnimator(art, ShapeAnimator);
        spell.Renderer = picture;
        spell.OutlineRenderer = outline;
        return root;
    }
}
