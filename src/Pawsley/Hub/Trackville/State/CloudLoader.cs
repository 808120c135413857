using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville.State;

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

        // Wide compound clouds: a deep bank along the bottom, a middle band and a few high ones, overlapping so
        // that no strip of sky shows through the lower two thirds at 4:3 or 16:9.
        var big = CloudSprite(BigCloudKey);
        var small = CloudSprite(SmallCloudKey);
        for (int i = 0; i < 6; i++) Puff(root.Transform, big, -0.05f + i * 0.22f, 0.1f + (i % 2) * 0.05f, 0.46f);
        for (int i = 0; i < 5; i++) Puff(root.Transform, big, 0.04f + i * 0.23f, 0.34f + (i % 2) * 0.06f, 0.36f);
        for (int i = 0; i < 4; i++) Puff(root.Transform, small, 0.1f + i * 0.27f, 0.7f + (i % 2) * 0.08f, 0.2f);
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

    public const string BigCloudKey = "Hub/CoverCloud";
    public const string SmallCloudKey = "Hub/CoverCloudSmall";

    /// <summary>The cloud picture of the key; without it the cover is the sky alone (one log line).</summary>
    private static Sprite? CloudSprite(string key)
    {
        if (Art.TryGetSprite(key, out var sprite)) return sprite;
        Framework.Utilities.Debug.Debugger.Log("(CloudLoader) There is no cloud picture " + key + ": the cover shows the sky alone", Framework.Utilities.Debug.Debugger.LogType.WARNING);
        return null;
    }

    /// <summary>A cloud centred at a fraction of the screen, its height a fraction of the screen's height (its width kept to its picture).</summary>
    private static void Puff(Transform parent, Sprite? sprite, float x, float y, float size)
    {
        if (sprite == null) return;
        var o = SceneObject.CreateUI("Cloud", parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(x, y);
        rt.AnchorMax = new Vector2(x, y);
        rt.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        o.AddComponent<CoverCloudSize>().Fraction = size;
    }
}

/// <summary>Keeps a cover cloud's height a fraction of its canvas's height, its width to its picture's shape.</summary>
public class CoverCloudSize : Behaviour
{
    public float Fraction = 0.3f;

    protected override void Update()
    {
        var rt = SceneObject.RectTransform;
        var parent = Transform.Parent as RectTransform;
        var image = SceneObject.GetComponent<Image>();
        if (rt == null || parent == null || image?.Sprite == null) return;
        float h = parent.Rect.Height * Fraction;
        float aspect = image.Sprite.Rect.Height > 0 ? image.Sprite.Rect.Width / image.Sprite.Rect.Height : 2f;
        var size = new Vector2(h * aspect, h);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
    }
}
