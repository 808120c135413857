using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Data.Model.Support;
using Pawsley.Games.Effects;
using Color = Engine.Color;

namespace Pawsley.Games.Learning.Dev;

/// <summary>
/// A development scene of the learning game's matching step on the device language's alphabet (English unless
/// given), third glyph: the beach, the three silhouettes, the dog running in and the glyph characters teasing.
/// </summary>
public static class LearningFindShadowDevScene
{
    public const string SceneName = "Dev.LearningFindShadow";

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        var fades = new SceneObject("Fades").AddComponent<CameraFadeEffectManager>();
        fades.OverlayCamera = cam;
        fades.FadeTime = 0.1f;
        var lang = DataPlatform.SystemLanguageCode;
        var list = LearningGlyphCatalog.Alphabet(lang) ?? LearningGlyphCatalog.Alphabet("en");
        if (list == null || list.Length < 3) return;
        var phase = LearningTemplates.FindShadowPhase(null!, lang);
        phase.PhaseSetup(new LearningGameData(list, 2), Array.Empty<object>());
        phase.PhaseStart(_ => { });
    }
}
