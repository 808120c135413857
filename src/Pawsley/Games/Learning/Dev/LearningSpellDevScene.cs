using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Data.Model.Support;
using Color = Engine.Color;

namespace Pawsley.Games.Learning.Dev;

/// <summary>
/// A development scene of the alphabet's spelling step: three glyph silhouettes of the device language's
/// alphabet (English unless given), each with one of its words, picture and text, under it in turn.
/// </summary>
public static class LearningSpellDevScene
{
    public const string SceneName = "Dev.LearningSpell";

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);

        var lang = DataPlatform.SystemLanguageCode;
        var list = LearningGlyphCatalog.Alphabet(lang) ?? LearningGlyphCatalog.Alphabet("en");
        if (list == null || list.Length < 3) return;
        var template = LearningTemplates.Silhouette();
        for (int i = 0; i < 3; i++)
        {
            var s = SceneObject.Instantiate(template.SceneObject).GetComponent<LearningGlyphSilhouette>()!;
            s.Transform.Position = LearningTemplates.SilhouettePlaces[i];
            s.Setup(list[i]);
            s.Renderer!.Color = list[i].GlyphColor;
        }
        var phase = LearningTemplates.SpellPhase(null!);
        phase.PhaseSetup(new LearningGameData(list, 2), Array.Empty<object>());
        phase.PhaseStart(_ => { });
    }
}
