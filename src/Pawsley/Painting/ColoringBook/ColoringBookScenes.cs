/*
 * Registers the picker and painting scenes with the host and supplies the UI helpers that build
 * them. Register stores a builder under each scene name, and the host's callback then creates the
 * objects. Both scenes start from ScreenCanvas, called directly by BuildPicker and from
 * ColoringBookPainting's Awake for the other. Picture creates UI images and relies on Place for
 * their size and position, in reference pixels.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Painting.ColoringBook;

/// <summary>The coloring book's two scenes, built in code.</summary>
public static class ColoringBookScenes
{
    public const string PickerScene = "ColoringBook";
    public const string PaintingScene = "ColoringBook Custom";
    /// <summary>
    /// ColouringBookAspectRatioScaler centres its wide layout with the literals 1920 and 1080, so a
    /// change here has to be made there as well.
    /// </summary>
    public const int ReferenceWidth = 1920, ReferenceHeight = 1080;
    /// <summary>The painting view in reference pixels: 1400 × 980, one page pixel per reference pixel.</summary>
    public static readonly Rect PaintArea = new(260, 50, 1400, 980);
    public static readonly Color Cream = new(1f, 0.965f, 0.878f), Sand = new(0.957f, 0.851f, 0.627f);

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(PickerScene, _ => BuildPicker());
        host.Scenes.Register(PaintingScene, _ => BuildPainting());
    }

    /// <summary>
    /// Creates the camera and a scaled overlay canvas, and returns both so that the caller can
    /// adjust the camera. A missing event system is logged as an error and the build carries on.
    /// </summary>
    internal static (SceneObject Root, Camera Camera) ScreenCanvas(string name)
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -500);
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Cream;
        if (EventSystem.Current == null) Debugger.Log("(ColoringBookScenes) No event system", Debugger.LogType.ERROR);
        var root = SceneObject.CreateUI(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        // Halfway between matching width and matching height, so both count equally when the
        // screen's shape differs from 16:9.
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        return (root, cam);
    }

    /// <summary>
    /// The object must have a RectTransform, as those from SceneObject.CreateUI do here; the "!"
    /// merely silences the compiler's null check.
    /// </summary>
    internal static RectTransform Place(SceneObject o, float x, float y, float w, float h)
    {
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    internal static Image Picture(Transform parent, string name, string? art, float x, float y, float w, float h, Color? colour = null, bool raycast = false)
    {
        var o = SceneObject.CreateUI(name, parent);
        Place(o, x, y, w, h);
        var img = o.AddComponent<Image>();
        // Without art the sprite stays unset and the image is a plain tinted rectangle, as the
        // side columns use it.
        if (art != null) img.Sprite = Art.GetSprite(art, (int)w, (int)h);
        img.Color = colour ?? Color.White;
        // Off by default so that marks and rings laid over a swatch do not catch the tap meant for
        // it.
        img.RaycastTarget = raycast;
        return img;
    }

    private static void BuildPicker()
    {
        var (root, _) = ScreenCanvas("ColoringBookPicker");
        Picture(root.Transform, "Background", "Coloring/UI/background", 0, 0, ReferenceWidth, ReferenceHeight);
        var list = SceneObject.CreateUI("Pages", root.Transform);
        Place(list, 0, 0, 1700, 900);
        var controller = list.AddComponent<UIColouringConfigController>();
        controller.ConfigContainer = SO_ColouringConfigContainer.Default();
    }

    /// <summary>
    /// Adding the component is enough, because its Awake builds the rest of the scene.
    /// </summary>
    private static void BuildPainting() => new SceneObject("ColoringBookPainting").AddComponent<ColoringBookPainting>();
}
