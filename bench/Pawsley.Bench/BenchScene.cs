/*
 * Fills the current scene with a fixed, repeatable load: one camera, a crowd of moving sprites and
 * a grid of texts. Build creates everything once; after that the only per-frame work set up here
 * is Bob's, which rewrites each sprite's position while the labels stay as built.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Pawsley.Bench;

/// <summary>
/// The measured scene: a camera, 1000 sprites that drift every frame (4 sprite textures, 3 sorting orders),
/// and a screen canvas with 100 texts (static after their first raster).
/// </summary>
public static class BenchScene
{
    public const int SpriteCount = 1000;
    public const int TextCount = 100;
    public const string Description = "sprites are SpriteRenderers moving every frame; texts are TextGraphics on an overlay canvas";

    public static void Build(EngineHost host)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.4f;

        // The fixed seed repeats the layout. Each sprite draws x, y and phase in that order, so an
        // extra draw would shift all later sprites.
        var rng = new System.Random(7);
        var sprites = new Sprite[4];
        for (int i = 0; i < sprites.Length; i++)
        {
            var t = new Texture(32, 32, TextureFormat.RGBA32, "BenchSprite" + i);
            t.Fill(new Color32((byte)(60 * i), (byte)(255 - 60 * i), 128, 255));
            sprites[i] = Sprite.FromTexture(t);
        }
        for (int i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject("Sprite" + i);
            o.Transform.Position = new Vector3(rng.NextSingle() * 19f - 9.5f, rng.NextSingle() * 10f - 5f, 0);
            var r = o.AddComponent<SpriteRenderer>();
            // Four textures against three orders give 12 pairings, and consecutive sprites differ
            // in both.
            r.Sprite = sprites[i % sprites.Length];
            r.SortingOrder = i % 3;
            o.AddComponent<Bob>().Phase = rng.NextSingle() * 6.28f;
        }

        var canvasObj = SceneObject.CreateUI("Canvas");
        canvasObj.AddComponent<Canvas>();
        for (int i = 0; i < TextCount; i++)
        {
            var o = SceneObject.CreateUI("Text" + i, canvasObj.Transform);
            var rt = o.RectTransform!;
            rt.SizeDelta = new Vector2(180, 40);
            // Ten columns by ten rows: label 37 sits in column 7, row 3, at (470, -150).
            rt.AnchoredPosition = new Vector2(-860 + (i % 10) * 190, -450 + (i / 10) * 100);
            var text = o.AddComponent<TextGraphic>();
            text.Text = $"Label {i}: Pawsley";
            text.FontSize = 24;
            text.Color = Color.White;
            text.Alignment = TextAnchor.MiddleCenter;
        }
    }
}

/// <summary>Moves its object up and down a little every frame.</summary>
public sealed class Bob : Behaviour
{
    public float Phase;
    private Vector3 _base;

    /// <summary>
    /// Build places the object before this reads it; Update offsets from this fixed point, so the
    /// motion never accumulates.
    /// </summary>
    protected override void Start() => _base = Transform.Position;

    protected override void Update() =>
        Transform.Position = _base + new Vector3(0, 0.1f * MathF.Sin(Time.GameTime * 2f + Phase), 0);
}
