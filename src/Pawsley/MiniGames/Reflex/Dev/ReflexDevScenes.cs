/*
 * Builds a playable scene entirely in code and registers it under a name with the host. The
 * builder lays out a canvas with a back button, a wall and a shelf, then an inactive game object
 * whose spawner and peeking controller are wired together before it is switched on. The box
 * factory serves twice: the builder calls it for the first boxes, and the spawner keeps it as its
 * prefab.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;

namespace Pawsley.MiniGames.Reflex.Dev;

/// <summary>
/// The reflex game's development scenes. "Dev.ReflexPrototype": the early form of the game, four boxes on a
/// shelf; every 2 to 10 s a character peeks out of a random one, and a click while it peeks catches it.
/// </summary>
public static class ReflexDevScenes
{
    public const string PrototypeScene = "Dev.ReflexPrototype";
    public const string PrototypeAnimator = "Games/Reflex/PrototypeAnimator";
    public static readonly float[] SpawnX = { -6f, -2f, 2f, 6f };

    public static void Register(EngineHost host)
    {
        // The check makes a repeated call harmless: a scene already registered under this name is
        // left as it is.
        if (!host.Scenes.IsRegistered(PrototypeScene)) host.Scenes.Register(PrototypeScene, _ => BuildPrototype());
    }

    public static void BuildPrototype()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        canvas.SortingOrder = 100;
        GameSceneKit.BackButton(scaler.Transform);
        var world = new SceneObject("World");
        // The pivot lies 0.6 below the picture's top edge, so with the layer at y = 5 the wall's
        // top is at 5.6.
        var wall = ReflexScene.Layer(world.Transform, "Wall", ReflexScene.Picture("WallStrip", 19.2f, ReflexScene.StripHeight, new Vector2(0.5f, 1f - 0.6f / ReflexScene.StripHeight)), "Background", -100, new Vector3(0f, 5f, 0f));
        wall.DrawMode = SpriteDrawMode.Tiled;
        wall.Size = new Vector2(40f, ReflexScene.StripHeight);
        ReflexScene.Layer(world.Transform, "Shelf", ReflexScene.Picture("Shelf", 19f, 1.4f, new Vector2(0.5f, 1f - 0.25f / 1.4f)), "Background", -60, new Vector3(0f, -2.3f, 0f));

        var game = new SceneObject("ReflexPrototype");
        // Stays inactive until the last step, so that the components do not start before their
        // fields are set.
        game.SetActive(false);
        game.AddComponent<SceneCameraRaycaster>();
        var spawner = game.AddComponent<ReflexBoxSpawner_Old>();
        spawner.SpawnPoints = SpawnX.Select((x, i) =>
        {
            var p = new SceneObject("SpawnPoint" + i, world.Transform);
            p.Transform.Position = new Vector3(x, -1.35f, 0f);
            return p.Transform;
        }).ToArray();
        // A missing animator file is logged but does not stop the build: the boxes then get a null
        // controller.
        var json = BuiltIn.Load<TextAsset>(PrototypeAnimator)?.Text;
        var controller = json != null ? AnimatorJson.Parse(json, "ReflexPrototype") : null;
        if (controller == null) Debugger.Log("(ReflexDevScenes) The prototype's animator is missing", Debugger.LogType.ERROR);
        // The lambda captures the controller parsed above, so all boxes share it and the file is
        // read once per build.
        spawner.BoxPrefab = parent => PrototypeBox(parent, controller);
        // This scene puts the first boxes out itself: one on each spawn point.
        foreach (var point in spawner.SpawnPoints)
        {
            var box = spawner.BoxPrefab(spawner.Transform);
            box.Transform.Position = point.Position;
            box.Spawner = spawner;
            spawner.SpawnedBoxes.Add(box);
        }
        var peeking = game.AddComponent<PeekingCharacterController_Old>();
        peeking.BoxSpawner = spawner;
        peeking.ToggleDespawning(false);
        game.SetActive(true);
    }

    /// <summary>A box with its peeking cat behind the front panel, and a click area over the opening.</summary>
    public static ReflexBox_Old PrototypeBox(Transform? parent, AnimatorController? controller)
    {
        var o = new SceneObject("PrototypeBox", parent);
        // Puts the box's origin LeftPartWidth from its left edge; back and front share this pivot
        // so that they line up. Sorting orders 0, 1 and 2 keep the cat between them.
        var pivot = new Vector2(ReflexBox.LeftPartWidth / ReflexScene.BoxWidth, 0.5f);
        ReflexScene.Layer(o.Transform, "Back", ReflexScene.Picture("PrototypeBoxBack", ReflexScene.BoxWidth, ReflexScene.BoxHeight, pivot), "Default", 0, Vector3.Zero);
        var cat = new SceneObject("Purrkin", o.Transform);
        var visual = ReflexScene.Layer(cat.Transform, "Visual", ReflexScene.Picture("CharacterCat", 1.3f, 1.3f), "Default", 1, Vector3.Zero);
        visual.Transform.LocalPosition = new Vector3(-0.2f, -0.22f, 0f);
        var front = ReflexScene.Layer(o.Transform, "FrontPanel", ReflexScene.Picture("PrototypeBoxFront", ReflexScene.BoxWidth, ReflexScene.BoxHeight, pivot), "Default", 2, Vector3.Zero);
        // The circle belongs to the box and does not move with the cat: it covers x from -1.2 to
        // 0.8 and y from -0.4 to 1.6 around the box's origin.
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = 1f;
        collider.Offset = new Vector2(-0.2f, 0.6f);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        var box = o.AddComponent<ReflexBox_Old>();
        box.PurrkinAnimator = animator;
        box.FrontPanel = front.Transform;
        return box;
    }
}
