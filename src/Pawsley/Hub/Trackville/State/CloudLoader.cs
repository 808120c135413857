using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Common.Trackville.State;

/// <summary>
/// The full-screen cloud cover that hides the hand-over from the loading popup to the first home screen: an
/// overlay canvas above every layer with a sky and a band of white clouds, built in code and registered as
/// the resource "Prefabs/LoadingCloudsFull".
/// </summary>
public static class CloudLoader
{
    public const string Name = "LoadingCloudsFull";
    /// <summary>Above the transition curtain and every popup layer, below the debug layer.</summary>
    public const int SortingOrder = 9500;
    public static readonly Color Sky = new(0.62f, 0.84f, 0.97f);

    public static void Register() => BuiltIn.Register(App_TrackvilleInitState.CloudLoaderPath, CreateTemplate);

    /// <summary>A template (outside every scene) to copy with Instantiate.</summary>
    public static SceneObject CreateTemplate()
    {
        var root = SceneObject.CreateTemplate(Name, rectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Foreground";
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();

        var sky = Stretch(root.Transform, "Sky", 0f, 1f);
        sky.Color = Sky;
        sky.RaycastTarget = true;

        var puff = Sprite.FromTexture(Circle(64), 100f, default, "CloudPuff");
        // Two rows of overlapping puffs along the lower third, and a few high ones.
        for (int i = 0; i < 9; i++) Puff(root.Transform, puff, i / 8f, 0.2f + (i % 2) * 0.06f, 0.24f);
        for (int i = 0; i < 4; i++) Puff(root.Transform, puff, 0.12f + i * 0.26f, 0.72f + (i % 2) * 0.05f, 0.14f);
        return root;
    }

    private static Image Stretch(Transform parent, string name, float min, float max)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(min, min);
        rt.AnchorMax = new Vector2(max, max);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return o.AddComponent<Image>();
    }

    /// <summary>A white puff centred at a fraction of the screen, its diameter a fraction of the screen's height.</summary>
    private static void Puff(Transform parent, Sprite sprite, float x, float y, float size)
    {
        var o = SceneObject.CreateUI("Puff", parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(x - size * 0.3f, y - size * 0.5f);
        rt.AnchorMax = new Vector2(x + size * 0.3f, y + size * 0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static Texture Circle(int size)
    {
        var t = new Texture(size, size, TextureFormat.RGBA32, "CloudPuff") { FilterMode = FilterMode.Bilinear };
        float r = size / 2f;
        var px = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float edge = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[y * size + x] = new Color32(255, 255, 255, (byte)(edge * 255));
            }
        t.SetPixels32(px);
        return t;
    }
}
