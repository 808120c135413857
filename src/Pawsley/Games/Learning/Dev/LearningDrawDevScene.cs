using System.Numerics;
using Common.Game.Effects;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace LearningGame.Dev;

/// <summary>
/// A development scene of the draw-glyph step on the English "A": the beach, the submarine and, once the
/// character has climbed out, the glyph's outline with the guide hand and the painting canvas over it.
/// </summary>
public static class LearningDrawDevScene
{
    public const string SceneName = "Dev.LearningDraw";

    public static LearningPhaseDrawGlyph? Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        var fades = new SceneObject("Fades").AddComponent<CameraFadeEffectManager>();
        fades.OverlayCamera = cam;
        fades.FadeTime = 0.5f;
        new SceneObject(Quenby.Pawsley.ScreenTransition.SwitcherScenes.EventSystemObjectName).AddComponent<Common.Game.EventSystems.EventSystemToggler>();

        var list = LearningGlyphCatalog.Alphabet("en");
        if (list == null || list.Length == 0) return null;
        var phase = LearningDrawGlyphTemplates.Phase(new SceneObject("Game").Transform, "en");
        phase.PhaseSetup(new LearningGameData(list, 0), Array.Empty<object>());
        phase.PhaseStart(_ => { });
        return phase;
    }
}
