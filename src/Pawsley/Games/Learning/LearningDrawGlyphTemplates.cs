using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>The draw-glyph step of the learning scene and the templates it builds from, made in code.</summary>
public static class LearningDrawGlyphTemplates
{
    /// <summary>Where the painting set-up stands: far off the scene, seen only by its own camera.</summary>
    public static readonly Vector3 PaintingOrigin = new(5000f, 0f, 0f);
    public static readonly Vector3 BackgroundPosition = new(1.4f, 0.35f, 0f);
    public static readonly Vector3 BackgroundScale = new(1.7f, 1.7f, 1f);

    public static LearningPhaseDrawGlyph Phase(Transform parent, string language)
    {
        var o = new SceneObject("Phase_DrawGlyph", parent);
        var phase = o.AddComponent<LearningPhaseDrawGlyph>();
        var hand = o.AddComponent<CursorAnimator>();
        hand.CursorSortingLayerName = "Foreground";
        phase.BrushwickPrefab = PaintingTemplate();
        phase.CharacterPrefab = LearningTemplates.GlyphCharacter(false).SceneObject;
        phase.CharacterExceptionPrefab = LearningTemplates.GlyphCharacter(true).SceneObject;
        phase.BeachPrefab = LearningTemplates.Beach(withCrab: false);
        phase.SubmarinePrefab = LearningTemplates.Submarine();
        phase.CrabPrefab = LearningTemplates.Crab();
        phase.SubmarinePos = LearningTemplates.Mark(o.Transform, "SubmarinePos", -6.2f, -2.7f);
        phase.GlyphPersonLandingPos = LearningTemplates.Mark(o.Transform, "GlyphPersonLandingPos", 3.6f, -3.3f);
        phase.PurrkinLandingPos = LearningTemplates.Mark(o.Transform, "PurrkinLandingPos", -6.4f, -1.6f);
        phase.CrabPos = LearningTemplates.Mark(o.Transform, "CrabPos", -2.5f, -4.1f);
        phase.BackgroundPosition = BackgroundPosition;
        phase.BackgroundScale = BackgroundScale;
        phase.StartPhaseAudio = LearningTemplates.Voice("Phase_Draw_Start", language);
        phase.EndPhaseAudio = LearningTemplates.Voice("Phase_Draw_End", language);
        return phase;
    }

    /// <summary>
    /// The painting set-up: the canvas (clear background, the marker in the glyph's colour) with its own camera,
    /// which draws only the depth it clears so that the tracing shows over the scene.
    /// </summary>
    public static SceneObject PaintingTemplate()
    {
        var root = SceneObject.CreateTemplate("Brushwick");
        root.Transform.Position = PaintingOrigin;
        var canvasObject = new SceneObject("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<BetterCanvasController>();
        canvas.defaultBgColor = new Color(0, 0, 0, 0);
        canvas.ForceDepthFlag = true;
        var camObject = new SceneObject("PaintScreenCamera", canvasObject.Transform);
        camObject.Transform.LocalPosition = new Vector3(0f, 0f, -500f);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.Depth = 1;
        canvas.ScreenCamera = cam;
        var line = canvasObject.AddComponent<LineConfig>();
        line.brush = BrushLibrary.Get(BrushLibrary.Marker);
        line.scale = 1.2f;
        var input = canvasObject.AddComponent<PhysicsTargetInputController>();
        input.canvas = canvas;
        input.lineConfig = line;
        input.inputCamera = cam;
        return root;
    }
}
