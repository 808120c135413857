using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Games.Effects;
using Color = Engine.Color;

namespace Pawsley.Games.Learning.Dev;

/// <summary>
/// A development scene of the learning game's catching step on the English alphabet's first glyph: the seas
/// rise, the zeppelin and the submarine sail in and glyphs on balloons start to fall.
/// </summary>
public static class LearningZeppelinDevScene
{
    public const string SceneName = "Dev.LearningZeppelin";

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        new SceneObject("Fades").AddComponent<CameraFadeEffectManager>().OverlayCamera = cam;

        var phase = LearningTemplates.ZeppelinPhase(null!, "en");
        var list = LearningGlyphCatalog.Alphabet("en") ?? new SO_GlyphList();
        if (list.Length == 0) return;
        phase.PhaseSetup(new LearningGameData(list, 0), Array.Empty<object>());
        phase.PhaseStart(_ => { });
    }
}
