/*
 * Builds a test scene for picking pictures by their opaque pixels and handles the clicks in it.
 * Build sets up the camera and the map, then makes each picture, works out the cells it covers and
 * hands it to the PixelPicker. The colliders enter the map later, in their own Start, so a pick
 * before that finds nothing. A click becomes a world point, then a cell, and the first
 * registration in that cell's sorted list is the picture to lift.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Utilities.PixelCollider.Dev;

/// <summary>
/// "Dev.PixelCollider": a few overlapping pictures on the pixel map's 64 × 64 grid (16 × 16 world units at a
/// quarter unit per cell) under its overlay. A click picks the topmost picture whose opaque pixels cover the
/// clicked cell; it lifts while the others settle back.
/// </summary>
public static class PixelColliderDevScene
{
    public const string SceneName = "Dev.PixelCollider";
    public static readonly Vector2Int WorldSize = new(16, 16);
    public const float CellSide = 0.25f;

    /// <summary>Pictures of the scene: key, centre, height in world units, sorting order.</summary>
    public static readonly (string Key, Vector2 Centre, float Height, int Order)[] Pictures =
    {
        ("Album/Stickers/Sticker00", new Vector2(-4.2f, 1.6f), 5.5f, 1),
        ("Gift/Eggs/Egg3", new Vector2(-2.6f, -1.4f), 4.2f, 4),
        ("Album/Stickers/Sticker04", new Vector2(-0.1f, 0.1f), 5f, 2),
        ("Album/Stickers/Sticker07", new Vector2(3.6f, 1.4f), 5.2f, 3),
        ("Gift/Eggs/Egg8", new Vector2(1.6f, 3f), 3.6f, 5),
        ("Album/Stickers/Sticker09", new Vector2(4.6f, -2.2f), 4.4f, 6),
    };

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static PixelPicker Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the view's height: 16 * 0.5 + 0.5 = 8.5 units, so the grid, which ends at 8, keeps
        // a half-unit margin above and below.
        cam.OrthographicSize = WorldSize.Y * 0.5f + 0.5f;
        cam.BackgroundColor = new Color(0.98f, 0.95f, 0.88f);

        // Comes before the pictures: AutoDetectOverlap samples at the map's Resolution, and a
        // collider that starts without a map registers nowhere.
        PixelMapHandler.Init(WorldSize, CellSide);
        var root = new SceneObject("PixelColliderScene");
        var picker = root.AddComponent<PixelPicker>();
        foreach (var (key, centre, height, order) in Pictures)
        {
            var sprite = Art.Exists(key) ? Art.GetSprite(key) : null;
            if (sprite == null)
            {
                Framework.Utilities.Debug.Debugger.Log("Pixel collider scene: no picture " + key);
                continue;
            }
            var o = new SceneObject(key[(key.LastIndexOf('/') + 1)..]);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.Position = new Vector3(centre, 0);
            // Brings the sprite to the wanted height: one 2 units high reaches 5.5 with a scale of
            // 2.75. The 0.01 minimum avoids a division by zero.
            float scale = height / MathF.Max(0.01f, sprite.Size.Y);
            o.Transform.LocalScale = new Vector3(scale, scale, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            var collider = o.AddComponent<PixelCollider>();
            collider.Renderer = r;
            // Needs the position and scale set above, since it samples the renderer's world
            // bounds.
            collider.PointCache.AutoDetectOverlap(o.Transform, r);
            picker.Add(collider, r);
        }
        var overlay = new SceneObject("PixelMapOverlay");
        overlay.Transform.SetParent(root.Transform, false);
        overlay.AddComponent<PixelMapHandlerVisualizer>();
        return picker;
    }
}

/// <summary>Picks the topmost pixel collider under a click and lifts it.</summary>
public class PixelPicker : Behaviour
{
    private readonly List<(PixelCollider Collider, SpriteRenderer Renderer, Vector3 Scale)> _items = new();

    public PixelCollider? Picked { get; private set; }

    /// <summary>
    /// Takes the current scale as the resting size, so a collider is added after it has been
    /// scaled.
    /// </summary>
    public void Add(PixelCollider collider, SpriteRenderer renderer) => _items.Add((collider, renderer, collider.Transform.LocalScale));

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var mouse = Input.MousePosition;
        // The 10 is the distance from the camera at z = -10 to the pictures at z = 0.
        var world = cam.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 10));
        Pick(new Vector2(world.X, world.Y));
    }

    /// <summary>The topmost collider covering the world point's cell, or none; the picked one is lifted.</summary>
    public PixelCollider? Pick(Vector2 world)
    {
        // Among equal sorting orders the collider registered first wins; a point outside the grid
        // gets an empty list, so null.
        var top = PixelMapHandler.GetLinkedListAt(PixelMapHandler.CellOf(world)).First?.Value.Collider;
        Picked = top;
        Framework.Utilities.Debug.Debugger.Log(top == null ? "(PixelPicker) Picked nothing" : "(PixelPicker) Picked " + top.Name);
        foreach (var (collider, renderer, scale) in _items)
        {
            bool lifted = ReferenceEquals(collider, top);
            // Works from the stored scale, so picking the same picture again keeps it at 1.12
            // times instead of growing it further.
            collider.Transform.LocalScale = lifted ? scale * 1.12f : scale;
            renderer.Color = top == null || lifted ? Color.White : new Color(0.8f, 0.8f, 0.8f, 1f);
        }
        return top;
    }
}
