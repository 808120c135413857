/*
 * Builds ready-wired UI controls out of scene objects, components and rectangle settings, keeping
 * no state between calls. Each builder starts from Make, directly or through Image, RawImage or
 * Text, then adds its component and assigns the references that component needs. The composite
 * controls lay out their children with StretchIn or RectTransform.Set, whose arguments are used
 * here as minimum anchor, maximum anchor, pivot, size delta and anchored position. Parents are
 * built before their children because a child takes its layer from its parent at creation.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// Builds the standard controls with their usual structure, for code-built screens and templates.
/// Every object is made with a <see cref="RectTransform"/> under the given parent (local placement zero).
/// </summary>
public static class UIBuilder
{
    /// <summary>
    /// Copies the layer of the parent once, at creation, so changing the parent's layer later does
    /// not reach children already built. Without a parent the object keeps the layer CreateUI gave
    /// it.
    /// </summary>
    private static RectTransform Make(string name, Transform? parent, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        if (parent != null) o.Layer = parent.SceneObject.Layer;
        var rt = o.RectTransform!;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Anchors to all four corners of the parent, so the size delta is relative to the parent's
    /// size: an inset of 10 gives −20 on both axes, and a 320 × 60 parent yields a centred 300 × 40
    /// rectangle. It replaces the size passed to Make.
    /// </summary>
    private static void StretchIn(RectTransform rt, float inset = 0f)
    {
        rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-2f * inset, -2f * inset), Vector2.Zero);
    }

    /// <summary>A root canvas with a scaler (reference 1920 × 1080, matching height) and a graphic raycaster.</summary>
    public static Canvas Canvas(string name = "Canvas", RenderMode mode = RenderMode.ScreenSpaceOverlay, Transform? parent = null)
    {
        var rt = Make(name, parent, new Vector2(100, 100));
        var o = rt.SceneObject;
        // Overrides the layer Make copied from a parent; controls built below this canvas then
        // inherit the UI layer.
        o.Layer = Layers.UI;
        var c = o.AddComponent<Canvas>();
        c.RenderMode = mode;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.MatchWidthOrHeight = 1f;
        o.AddComponent<GraphicRaycaster>();
        // Comes after the render mode and the scaler settings, so that it works with their final
        // values.
        c.UpdatePlacement();
        return c;
    }

    /// <summary>An empty rectangle.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size) => Make(name, parent, size);

    public static Image Image(Transform parent, string name = "Image", Sprite? sprite = null, Vector2? size = null)
    {
        var rt = Make(name, parent, size ?? new Vector2(100, 100));
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        // An explicit size wins over the sprite's own; without a sprite and a size the rectangle
        // stays 100 × 100.
        if (sprite != null && size == null) img.SetNativeSize();
        return img;
    }

    /// <summary>
    /// Unlike Image, the texture does not influence the size: without an explicit size the
    /// rectangle is 100 × 100 whatever the texture measures.
    /// </summary>
    public static RawImage RawImage(Transform parent, string name = "RawImage", Texture? texture = null, Vector2? size = null)
    {
        var rt = Make(name, parent, size ?? new Vector2(100, 100));
        var img = rt.SceneObject.AddComponent<RawImage>();
        img.Texture = texture;
        return img;
    }

    public static TextGraphic Text(Transform parent, string text = "", string name = "Text", float fontSize = 32f, Vector2? size = null)
    {
        var rt = Make(name, parent, size ?? new Vector2(160, 40));
        var t = rt.SceneObject.AddComponent<TextGraphic>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = TextAnchor.MiddleCenter;
        // Text is no raycast target, so a label does not take the pointer from the control it lies
        // on.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A button: an image with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string label = "", string name = "Button", Vector2? size = null)
    {
        var img = Image(parent, name, null, size ?? new Vector2(160, 40));
        var b = img.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var t = Text(img.Transform, label, "Text", 24f);
        // The label follows the button's size from here on, replacing the 160 × 40 that Text gave
        // it.
        StretchIn(t.RectTransform);
        return b;
    }

    /// <summary>
    /// A scroll view: "Scroll View" (image, scroll rect) > "Viewport" (image, mask without its graphic) > "Content"
    /// (anchored to the top left of the viewport, the viewport's size).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, Vector2 size, bool horizontal = false, bool vertical = true, string name = "Scroll View")
    {
        var view = Image(parent, name, null, size);
        // Zero alpha makes the background invisible while the image component stays on the object;
        // give it a colour to show a panel.
        view.Color = new Color(1f, 1f, 1f, 0f);
        var viewport = Image(view.Transform, "Viewport");
        StretchIn(viewport.RectTransform);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Make("Content", viewport.Transform, size);
        // With anchor and pivot both at the top left, a larger size extends the content to the
        // right and downwards. The size is fixed, so content does not follow a later resize of the
        // view.
        content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), size, Vector2.Zero);
        var sr = view.SceneObject.AddComponent<ScrollRect>();
        sr.Viewport = viewport.RectTransform;
        sr.Content = content;
        sr.Horizontal = horizontal;
        sr.Vertical = vertical;
        return sr;
    }

    /// <summary>
    /// A drop-down: children "Label" (the caption), "Arrow", and the inactive "Template" (image, scroll rect) >
    /// "Viewport" (image, mask) > "Content" > "Item" (row) > "Item Background", "Item Checkmark", "Item Label".
    /// </summary>
    public static Dropdown Dropdown(Transform parent, Vector2? size = null, string name = "Dropdown")
    {
        // The parts below are measured from this size; the numbers in the following comments use
        // the default 320 × 60.
        var s = size ?? new Vector2(320, 60);
        var bg = Image(parent, name, null, s);
        var dd = bg.SceneObject.AddComponent<Dropdown>();
        dd.TargetGraphic = bg;

        var label = Text(bg.Transform, "", "Label", 24f);
        label.Alignment = TextAnchor.MiddleLeft;
        // Leaves 20 units free on the left and one control height on the right for the arrow: the
        // width is 320 − 80 = 240 and the centre moves by −20, so the caption spans 20 to 260.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-s.Y - 20f, 0f), new Vector2(-s.Y * 0.5f + 10f, 0f));
        dd.CaptionText = label;

        // Gives 60 − 40 = 20 here; a height of 50 or less gives the minimum of 10, which also
        // prevents a negative size.
        float arrowSide = Math.Max(10f, s.Y - 40f);
        var arrow = Image(bg.Transform, "Arrow", null, new Vector2(arrowSide, arrowSide));
        arrow.RaycastTarget = false;
        arrow.RectTransform.AnchoredPosition = new Vector2(s.X * 0.5f - arrowSide * 0.5f, 0f);

        var template = Image(bg.Transform, "Template", null, new Vector2(0, s.Y * 4f));
        // Spans the control's width and hangs from its bottom edge by the top pivot, four rows
        // (240) high and overlapping the control by 2 units.
        template.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1f), new Vector2(0, s.Y * 4f), new Vector2(0, 2f));
        var scroll = template.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var viewport = Image(template.Transform, "Viewport");
        StretchIn(viewport.RectTransform);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;

        var content = Make("Content", viewport.Transform, new Vector2(0, s.Y));
        // As wide as the viewport and one row high; the top pivot makes added height extend
        // downwards.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(0, s.Y), Vector2.Zero);
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;

        var itemRt = Make("Item", content, new Vector2(0, s.Y));
        itemRt.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, s.Y), Vector2.Zero);
        // Half a row below the content's top pivot, y = −30, so that the row fills the one-row
        // content exactly.
        itemRt.LocalPosition = new Vector3(0, -s.Y * 0.5f, 0);
        var item = itemRt.SceneObject.AddComponent<DropdownItem>();
        var itemBg = Image(itemRt, "Item Background");
        StretchIn(itemBg.RectTransform);
        var tick = Image(itemRt, "Item Checkmark", null, new Vector2(s.Y * 0.5f, s.Y * 0.5f));
        tick.RaycastTarget = false;
        // A 30 × 30 mark centred 30 units from the row's left edge, so it covers 15 to 45.
        tick.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(s.Y * 0.5f, s.Y * 0.5f), new Vector2(s.Y * 0.5f, 0));
        var itemLabel = Text(itemRt, "", "Item Label", 24f);
        itemLabel.Alignment = TextAnchor.MiddleLeft;
        // Starts 65 units from the left, clear of the checkmark, and ends 5 before the right edge:
        // width 320 − 70 = 250, centre shifted by 30.
        itemLabel.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-s.Y - 10f, 0f), new Vector2(s.Y * 0.5f, 0f));
        item.Label = itemLabel;
        item.Checkmark = tick;
        item.Background = itemBg;
        dd.ItemText = itemLabel;
        dd.Template = template.RectTransform;
        // Done last, when the whole template is built and wired; it hides the template with
        // everything below it.
        template.SceneObject.SetActive(false);
        return dd;
    }

    /// <summary>A text field: an image with children "Placeholder" and "Text".</summary>
    public static InputField InputField(Transform parent, Vector2? size = null, string placeholder = "", string name = "InputField")
    {
        var bg = Image(parent, name, null, size ?? new Vector2(320, 60));
        var field = bg.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        var ph = Text(bg.Transform, placeholder, "Placeholder", 24f);
        ph.Alignment = TextAnchor.MiddleLeft;
        ph.Color = Color.Gray;
        StretchIn(ph.RectTransform, 10f);
        var text = Text(bg.Transform, "", "Text", 24f);
        text.Alignment = TextAnchor.MiddleLeft;
        // Keeps long input on one line instead of breaking it at the field's width.
        text.Wrap = false;
        StretchIn(text.RectTransform, 10f);
        field.TextComponent = text;
        field.Placeholder = ph;
        return field;
    }
}
