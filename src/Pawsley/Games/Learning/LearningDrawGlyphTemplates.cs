using System.Numerics;
using Brushwick.Tools;
using Common.Game.ColoringBook;
using Common.Game.Interactions;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Quenby.Pawsley.Sound;
using Quenby.Pawsley.Tutorial;
using Color = Engine.Color;

namespace LearningGame;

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
        phase.CharacterPrefab = CharacterTemplate("GlyphCharacter");
        phase.CharacterExceptionPrefab = CharacterTemplate("GlyphCharacterException");
        phase.BeachPrefab = BeachTemplate();
        phase.SubmarinePrefab = SubmarineTemplate();
        phase.CrabPrefab = CrabTemplate();
        phase.SubmarinePos = Mark(o.Transform, "SubmarinePos", -6.2f, -2.7f);
        phase.GlyphPersonLandingPos = Mark(o.Transform, "GlyphPersonLandingPos", 3.6f, -3.3f);
        phase.PurrkinLandingPos = Mark(o.Transform, "PurrkinLandingPos", -6.4f, -1.6f);
        phase.CrabPos = Mark(o.Transform, "CrabPos", -2.5f, -4.1f);
        phase.BackgroundPosition = BackgroundPosition;
        phase.BackgroundScale = BackgroundScale;
        phase.StartPhaseAudio = Voice(language, "Phase_Draw_Start");
        phase.EndPhaseAudio = Voice(language, "Phase_Draw_End");
        return phase;
    }

    private static Transform Mark(Transform parent, string name, float x, float y)
    {
        var m = new SceneObject(name, parent);
        m.Transform.LocalPosition = new Vector3(x, y, 0f);
        return m.Transform;
    }

    private static SO_AudioContainer Voice(string language, string name)
    {
        var path = "Learning/Audio/Voices/" + language + "/" + name;
        if (!BuiltIn.Exists(path)) path = "Learning/Audio/Voices/en/" + name;
        var clip = BuiltIn.Exists(path) ? BuiltIn.Load<AudioClip>(path) : null;
        return new SO_AudioContainer("VO_Learning_" + name) { Clip = clip, IsVoiceOver = true };
    }

    private static SpriteRenderer Picture(Transform parent, string name, string art, float width, float height, string layer, int order)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(art, (int)(width * 100), (int)(height * 100));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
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

    /// <summary>A glyph character: its body shows the child's tracing; it can be grabbed.</summary>
    public static SceneObject CharacterTemplate(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var body = new SceneObject("Body", root.Transform).AddComponent<SpriteRenderer>();
        body.SortingLayerName = "Middleground";
        body.SortingOrder = 1;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 2.4f);
        var interactable = root.AddComponent<Interactable>();
        interactable.Type = Interactable.InteractionType.Draggable;
        var glyph = root.AddComponent<LearningGlyph>();
        glyph.BodyHolder = body;
        return root;
    }

    public static SceneObject BeachTemplate()
    {
        var root = SceneObject.CreateTemplate("Learning_Beach_2");
        var sand = Picture(root.Transform, "Sand", "Learning/Phases/Learning_Beach_2", 24f, 3.6f, "Background", 10);
        sand.Transform.LocalPosition = new Vector3(0f, -3.9f, 0f);
        var scalable = root.AddComponent<ScalableAsset>();
        scalable.Group.Objs = new[] { sand.Transform };
        scalable.Group.Offset = new Vector2(0f, -0.2f);
        return root;
    }

    public static SceneObject SubmarineTemplate()
    {
        var root = SceneObject.CreateTemplate("Submarine");
        Picture(root.Transform, "Body", "Learning/Phases/Submarine", 4.6f, 2.8f, "Middleground", 50);
        var bucket = root.AddComponent<LearningBucket>();
        var glyphOnBox = new SceneObject("Glyph", root.Transform).AddComponent<SpriteRenderer>();
        glyphOnBox.SortingLayerName = "Middleground";
        glyphOnBox.SortingOrder = 51;
        glyphOnBox.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        glyphOnBox.Transform.LocalScale = new Vector3(0.4f);
        bucket.GlyphRenderer = glyphOnBox;
        var snap = new SceneObject("Snap", root.Transform);
        snap.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        bucket.SnapPosition = snap.Transform;
        return root;
    }

    public static SceneObject CrabTemplate()
    {
        var root = SceneObject.CreateTemplate("Crab");
        Picture(root.Transform, "Body", "Learning/Phases/Crab", 1.5f, 1.1f, "Middleground", 30);
        return root;
    }
}
