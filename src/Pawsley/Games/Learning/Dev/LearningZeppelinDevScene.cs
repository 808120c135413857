using System.Numerics;
using Common.Game.Effects;
using Common.Game.Interactions;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace LearningGame.Dev;

/// <summary>
/// A development scene of the learning game's catching step on the English alphabet's first glyph: the seas
/// rise, the zeppelin and the submarine sail in and glyphs on balloons start to fall.
/// </summary>
public static class LearningZeppelinDevScene
{
    public const string SceneName = "Dev.LearningZeppelin";

    private static SpriteRenderer Picture(Transform parent, string name, string art, float width, float height, string layer, int order)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(art, (int)(width * 100), (int)(height * 100));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static Transform Mark(string name, float x, float y)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        return o.Transform;
    }

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0xA8 / 255f, 0xDB / 255f, 0xFB / 255f);
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        new SceneObject("Fades").AddComponent<CameraFadeEffectManager>().OverlayCamera = cam;

        var zeppelin = SceneObject.CreateTemplate("Zeppelin");
        Picture(zeppelin.Transform, "Body", "Learning/Phases/Zeppelin", 4.8f, 3f, "Middleground", 10);
        var z = zeppelin.AddComponent<LearningZeppelinController>();
        var spawn = new SceneObject("SpawnPoint", zeppelin.Transform);
        spawn.Transform.LocalPosition = new Vector3(0, -1.6f, 0);
        z.SpawnPoint = spawn.Transform;

        var bucket = SceneObject.CreateTemplate("Submarine");
        Picture(bucket.Transform, "Body", "Learning/Phases/Submarine", 4.6f, 2.8f, "Middleground", 50);
        var b = bucket.AddComponent<LearningBucket>();
        var glyphOnBox = Picture(bucket.Transform, "Glyph", "Learning/Phases/Balloon", 0.9f, 0.9f, "Middleground", 51);
        glyphOnBox.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        glyphOnBox.Transform.LocalScale = new Vector3(0.4f);
        b.GlyphRenderer = glyphOnBox;
        var snap = new SceneObject("Snap", bucket.Transform);
        snap.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        b.SnapPosition = snap.Transform;

        var sea = SceneObject.CreateTemplate("Sea");
        Picture(sea.Transform, "Water", "Learning/Phases/Sea", 24f, 4.2f, "Default", 0);

        var glyph = SceneObject.CreateTemplate("BalloonGlyph");
        glyph.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 2.4f);
        var interactable = glyph.AddComponent<Interactable>();
        interactable.Type = Interactable.InteractionType.Draggable;
        var pg = glyph.AddComponent<LearningParachuteGlyph>();
        pg.GlyphInteractable = interactable;
        var balloon = Picture(glyph.Transform, "Balloon", "Learning/Phases/Balloon", 1.2f, 2.2f, "Middleground", 20);
        balloon.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        pg.BalloonRenderer = balloon;
        pg.BalloonPos = balloon.Transform;
        var letter = new SceneObject("Glyph", glyph.Transform).AddComponent<SpriteRenderer>();
        letter.SortingLayerName = "Middleground";
        letter.SortingOrder = 21;
        letter.Transform.LocalScale = new Vector3(0.45f);
        pg.GlyphRenderer = letter;

        var phase = new SceneObject("Phase_Zeppelin").AddComponent<LearningPhaseZeppelin>();
        phase.ZeppelinPrefab = zeppelin;
        phase.BucketPrefab = bucket;
        phase.SeaPrefab = sea;
        phase.GlyphCharacterPrefab = pg;
        phase.ZeppelinPosition = Mark("ZeppelinPosition", 4f, 3f);
        phase.BucketPosition = Mark("BucketPosition", -5.5f, -2.6f);
        phase.SeaPosition1 = Mark("SeaPosition1", 0f, -4.2f);
        phase.SeaPosition2 = Mark("SeaPosition2", 2f, -4.9f);
        var list = LearningGlyphCatalog.Alphabet("en") ?? new SO_GlyphList();
        if (list.Length == 0) return;
        phase.PhaseSetup(new LearningGameData(list, 0), Array.Empty<object>());
        phase.PhaseStart(_ => { });
    }
}
