using System.Numerics;
using Common.Model.Support;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace LearningGame.Dev;

/// <summary>
/// A development scene of the alphabet's spelling step: three glyph silhouettes of the device language's
/// alphabet (English unless given), each with a word written under it.
/// </summary>
public static class LearningSpellDevScene
{
    public const string SceneName = "Dev.LearningSpell";

    private static readonly Dictionary<string, string[]> Words = new()
    {
        ["ar"] = new[] { "أسد", "بطة", "تفاحة" },
        ["en"] = new[] { "Apple", "Ball", "Cat" },
        ["es"] = new[] { "Árbol", "Barco", "Casa" },
        ["pt"] = new[] { "Abelha", "Bola", "Casa" },
        ["tr"] = new[] { "Arı", "Balık", "Ceviz" },
    };

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);

        var lang = DataPlatform.SystemLanguageCode;
        if (!Words.ContainsKey(lang)) lang = "en";
        var list = LearningGlyphCatalog.Alphabet(lang) ?? LearningGlyphCatalog.Alphabet("en");
        if (list == null || list.Length < 3) return;
        for (int i = 0; i < 3; i++)
        {
            list[i].DisplayObject = new SO_AlphabetLetterData { LetterData = new[] { new SO_AssetData { AssetText = Words[lang][i] } } };
            var s = new SceneObject("Silhouette" + i).AddComponent<LearningGlyphSilhouette>();
            s.Transform.Position = new Vector3(-5.5f + 5.5f * i, 1.8f, 0);
            var r = new SceneObject("Shape", s.Transform).AddComponent<SpriteRenderer>();
            r.Sprite = list[i].GlyphSprite;
            r.Color = list[i].GlyphColor;
            r.SortingLayerName = "Middleground";
            r.Transform.LocalScale = new Vector3(1.4f);
            s.Setup(list[i]);
            r.Sprite = list[i].GlyphSprite;
            r.Color = list[i].GlyphColor;
        }

        var word = SceneObject.CreateTemplate("Word");
        var w = word.AddComponent<LearningSpellAlphabetWord>();
        w.Renderer = word.AddComponent<SpriteRenderer>();
        var text = new SceneObject("Text", word.Transform).AddComponent<WorldText>();
        text.FontSize = 12f;
        text.Size = new Vector2(5f, 2f);
        text.Color = new Color(1f, 0xF6 / 255f, 0xE0 / 255f);
        w.Text = text;

        var phase = new SceneObject("Phase_Spell").AddComponent<LearningPhaseSpell>();
        phase.SpellObjectPrefab = word;
        phase.PhaseSetup(new LearningGameData(list, 2), Array.Empty<object>());
        phase.PhaseStart(_ => { });
    }
}
