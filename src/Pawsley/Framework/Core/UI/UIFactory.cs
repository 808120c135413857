/*
 * Turns a property record into a finished UI element: a maker copies a template, puts it under the
 * parent with a neutral transform, then applies the record's look, name and size. Images and raw
 * images start from the plain Canvas rectangle and gain their graphic component; texts, inputs,
 * scroll views and drop-downs start from their own templates and gain a main component only when
 * the template lacks one. Templates and sprites come through AssetCache. The one piece of
 * changeable shared state is the sprite prefix, which has to be set before sprites are looked up
 * by relative name.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;
using UIRawImage = Engine.UI.RawImage;

namespace Pawsley.Framework.Core.UI;

/// <summary>
/// Builds the UI of code-made screens from small property records: a plain rectangle, an image, a raw image,
/// a text, a distance-field text, two kinds of input field, a scroll view and two kinds of drop-down. Each
/// maker copies a built-in template (see <see cref="UIResources"/>), puts it under the parent and applies the
/// record; a null record means the defaults. A record's <c>Name</c> of "UIElement" means "no name given":
/// the element then takes the maker's own name. Arabic gets right-to-left templates.
/// </summary>
public static class UIFactory
{
    /// <summary>The record's name that means "no name given".</summary>
    public const string NoName = "UIElement";

    /// <summary>
    /// Size goes to SizeDelta, and both anchors default to the centre. Not every maker reads every
    /// field: scroll views and drop-downs keep the pivot and anchors of their template.
    /// </summary>
    public class UIElementProperties
    {
        public bool RaycastTarget = true;
        public Color Color = Color.White;
        public string Name = NoName;
        public Vector2 Size = new(10, 10);
        public Vector2 Pivot = new(0.5f, 0.5f);
        public Vector2 AnchorMin = new(0.5f, 0.5f);
        public Vector2 AnchorMax = new(0.5f, 0.5f);
    }

    /// <summary>
    /// NativeSize counts only together with a Texture; without one the element falls back to Size.
    /// </summary>
    public class RawImageProperties : UIElementProperties
    {
        public bool NativeSize;
        public Texture? Texture;
    }

    /// <summary>
    /// Sprite wins over SpriteUrl, which is looked up only when Sprite is null and is relative to
    /// the sprites path.
    /// </summary>
    public class ImageProperties : UIElementProperties
    {
        /// <summary>
        /// Adds a mask with its graphic hidden, so the image clips its children but is not drawn
        /// itself.
        /// </summary>
        public bool Mask;
        public bool NativeSize;
        public string SpriteUrl = "";
        public Sprite? Sprite;
    }

    /// <summary>
    /// A null Font keeps the font of the template.
    /// </summary>
    public class TextProperties : UIElementProperties
    {
        public int FontSize = 16;
        public UIFont? Font;
        public TextAnchor Anchor = TextAnchor.MiddleCenter;
        public bool FitHorizontal;
        public bool FitVertical;
    }

    /// <summary>
    /// A null Font is replaced by the default distance-field font, whereas TextProperties leaves
    /// the template's font in place.
    /// </summary>
    public class TextMeshProperties : UIElementProperties
    {
        public int FontSize = 16;
        public UIFontAsset? Font;
        /// <summary>A numeric alignment code (514: centre).</summary>
        public int Anchor = TextAlignmentCodes.Center | TextAlignmentCodes.Middle;
        public bool FitHorizontal;
        public bool FitVertical;
        public float Dilate;
        public float OutLine;
        public Color OutlineColor = Color.White;

        /// <summary>A new record with every field copied.</summary>
        public TextMeshProperties Clone() => (TextMeshProperties)MemberwiseClone();
    }

    /// <summary>
    /// Color is for the typed text and PlaceHolderColor for the placeholder; Anchor aligns both.
    /// Null fonts keep those of the template.
    /// </summary>
    public class InputProperties : UIElementProperties
    {
        public int FontSize = 16;
        public int PlaceHolderFontSize = 16;
        public UIFont? Font;
        public UIFont? PlaceHolderFont;
        public Color PlaceHolderColor = Gray;
        public TextAnchor Anchor = TextAnchor.MiddleCenter;
    }

    public class TMPInputProperties : UIElementProperties
    {
        public int FontSize = 16;
        public int PlaceHolderFontSize = 16;
        public UIFontAsset? Font;
        public UIFontAsset? PlaceHolderFont;
        public Color PlaceHolderColor = Gray;
        /// <summary>Midline, centred on the glyphs (4128).</summary>
        public int Anchor = TextAlignmentCodes.Midline | TextAlignmentCodes.GeometryCenter;
    }

    /// <summary>
    /// Only Size, Name and the two directions are read; setting the inherited colour, raycast flag,
    /// pivot or anchors has no effect on a scroll view.
    /// </summary>
    public class ScrollProperties : UIElementProperties
    {
        public bool Horizontal;
        public bool Vertical = true;
    }

    /// <summary>
    /// Color is for the caption and ItemColor for the rows, while Anchor aligns both. The inherited
    /// raycast flag, pivot and anchors are not read.
    /// </summary>
    public class DropDownProperties : UIElementProperties
    {
        public int CaptionFontSize = 16;
        public int ItemFontSize = 16;
        public UIFont? CaptionFont;
        public UIFont? ItemFont;
        public Color ItemColor = Gray;
        public TextAnchor Anchor = TextAnchor.MiddleLeft;
    }

    public class TMPDropDownProperties : UIElementProperties
    {
        public int CaptionFontSize = 16;
        public int ItemFontSize = 16;
        public UIFontAsset? CaptionFont;
        public UIFontAsset? ItemFont;
        public Color ItemColor = Gray;
        /// <summary>Midline left (4097).</summary>
        public int Anchor = TextAlignmentCodes.Midline | TextAlignmentCodes.Left;
    }

    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Joined to sprite names by plain concatenation, so it must carry its own trailing slash:
    /// "Sprites/" + "icon" gives "Sprites/icon". Template paths do not use it.
    /// </summary>
    private static string _spritesPath = "";

    /// <summary>The prefix of sprite names (the start-up component sets "Sprites/").</summary>
    public static string SpritesPath => _spritesPath;

    /// <summary>
    /// Null becomes an empty prefix. The change affects later lookups only; images already made
    /// keep their sprite.
    /// </summary>
    public static void SetSpritesPath(string path) => _spritesPath = path ?? "";

    /// <summary>The sprite at the sprites path + name, through the asset cache.</summary>
    public static Sprite? Sprite(string name) => AssetCache.GetAsset<Sprite>(_spritesPath + name);

    // ---- makers ------------------------------------------------------------------------------------

    /// <summary>A plain rectangle named "Canvas" under the parent (or at the root).</summary>
    public static RectTransform Canvas(Transform? parent)
    {
        // The size stays that of the template, so callers set it themselves, as AbstractLayout
        // does for its container.
        var o = Copy(UIResources.Canvas);
        Place(o, parent);
        o.Name = "Canvas";
        return o.RectTransform!;
    }

    public static UIRawImage RawImage(Transform? parent, RawImageProperties? p = null)
    {
        p ??= new RawImageProperties();
        var rt = Canvas(parent);
        var img = rt.SceneObject.AddComponent<UIRawImage>();
        img.RaycastTarget = p.RaycastTarget;
        img.Color = p.Color;
        rt.SceneObject.Name = p.Name;
        img.Texture = p.Texture;
        // The texture has to be assigned before this call, because the native size is taken from
        // it.
        if (p.NativeSize && p.Texture != null) img.SetNativeSize();
        else rt.SizeDelta = p.Size;
        rt.Pivot = p.Pivot;
        rt.AnchorMin = p.AnchorMin;
        rt.AnchorMax = p.AnchorMax;
        return img;
    }

    public static UIImage Image(Transform? parent, ImageProperties? p = null)
    {
        p ??= new ImageProperties();
        var rt = Canvas(parent);
        var img = rt.SceneObject.AddComponent<UIImage>();
        img.RaycastTarget = p.RaycastTarget;
        img.Color = p.Color;
        var sprite = p.Sprite;
        // A failed lookup leaves the sprite null; the image is still made, with its colour and the
        // record's Size.
        if (sprite == null && !string.IsNullOrEmpty(p.SpriteUrl)) sprite = AssetCache.GetAsset<Sprite>(_spritesPath + p.SpriteUrl);
        // The name is chosen in three steps: the record's own, then the sprite's, then "Image".
        rt.SceneObject.Name = p.Name != NoName ? p.Name : sprite != null ? sprite.Name : "Image";
        img.Sprite = sprite;
        if (p.NativeSize && sprite != null) img.SetNativeSize();
        else rt.SizeDelta = p.Size;
        rt.Pivot = p.Pivot;
        rt.AnchorMin = p.AnchorMin;
        rt.AnchorMax = p.AnchorMax;
        // The mask works through the graphic on the same object, so it comes after the image
        // component.
        if (p.Mask) rt.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        return img;
    }

    /// <summary>A text from "arText" when the user's language is Arabic, otherwise from "UIText".</summary>
    public static TextGraphic Text(Transform? parent, TextProperties? p = null)
    {
        p ??= new TextProperties();
        // The language is read once, at creation; a later change of language does not swap the
        // template of an existing text.
        var o = Copy(UILanguage.IsArabic ? UIResources.ArabicText : UIResources.Text);
        Place(o, parent);
        var t = TextOn(o);
        t.FontSize = p.FontSize;
        t.RaycastTarget = p.RaycastTarget;
        if (p.Font != null) t.FontKey = p.Font.FontKey;
        o.Name = NameOr(p, "Text");
        // On a fitted axis the fitter takes the size from the content, so the record's Size
        // matters for the axis left unfitted.
        Fit(o, p.FitHorizontal, p.FitVertical);
        t.Color = p.Color;
        t.Alignment = p.Anchor;
        LayOut(o.RectTransform!, p);
        return t;
    }

    /// <summary>A distance-field text, from "arTextMesh" for every language.</summary>
    public static TextGraphic TextMesh(Transform? parent, TextMeshProperties? p = null)
    {
        p ??= new TextMeshProperties();
        var o = Copy(UIResources.TextMesh);
        Place(o, parent);
        var t = TextOn(o);
        t.FontSize = p.FontSize;
        t.RaycastTarget = p.RaycastTarget;
        // The font falls back twice: from the record to the cached default font, then to the bare
        // default key when there is no font cache or it returns nothing.
        var font = p.Font ?? FontCache.Instance?.GetSdf(FontLibrary.DefaultKey);
        t.FontKey = font?.FontKey ?? FontLibrary.DefaultKey;
        o.Name = NameOr(p, "Text");
        Fit(o, p.FitHorizontal, p.FitVertical);
        t.Color = p.Color;
        t.AlignmentCode = p.Anchor;
        LayOut(o.RectTransform!, p);
        // Runs for default records too, so zero outline and dilate replace whatever the template
        // carried.
        SetOutlineProperties(t, p.OutLine, p.OutlineColor, p.Dilate);
        return t;
    }

    /// <summary>Sets a distance-field text's outline width, outline colour and face dilate; nothing without a text.</summary>
    public static void SetOutlineProperties(TextGraphic? text, float outline, Color outlineColor, float dilate)
    {
        // Callers pass placeholders and drop-down texts without checking them, so null has to be
        // accepted here.
        if (text == null || text.IsDestroyed) return;
        text.SetFloat(TextGraphic.OutlineWidthProperty, outline);
        text.SetColor(TextGraphic.OutlineColorProperty, outlineColor);
        text.SetFloat(TextGraphic.FaceDilateProperty, dilate);
    }

    /// <summary>An input field from "arInputField" (its "arText" child in white) in Arabic, otherwise from "UIInput".</summary>
    public static InputField Input(Transform? parent, InputProperties? p = null)
    {
        p ??= new InputProperties();
        // Read once so that the template choice and the child recolouring below cannot disagree.
        bool arabic = UILanguage.IsArabic;
        var o = Copy(arabic ? UIResources.ArabicInput : UIResources.Input);
        if (arabic)
        {
            // Done before the record is applied: if this child is also the field's text component,
            // the record's Color replaces the white further down.
            var ar = o.Transform.FindDeep(UIResources.ArabicTextChild)?.SceneObject.GetComponent<TextGraphic>();
            if (ar != null) ar.Color = Color.White;
        }
        Place(o, parent);
        var field = FieldOn(o);
        var text = field.TextComponent;
        // Null when the placeholder is some other kind of graphic; font, size and alignment are
        // then skipped, but the placeholder colour is still applied.
        var placeholder = field.Placeholder as TextGraphic;
        if (text != null) text.FontSize = p.FontSize;
        if (placeholder != null) placeholder.FontSize = p.PlaceHolderFontSize;
        if (p.Font != null && text != null) text.FontKey = p.Font.FontKey;
        if (p.PlaceHolderFont != null && placeholder != null) placeholder.FontKey = p.PlaceHolderFont.FontKey;
        o.Name = NameOr(p, "Input");
        if (text != null) { text.Color = p.Color; text.Alignment = p.Anchor; }
        if (field.Placeholder != null) field.Placeholder.Color = p.PlaceHolderColor;
        if (placeholder != null) placeholder.Alignment = p.Anchor;
        LayOut(o.RectTransform!, p);
        return field;
    }

    /// <summary>A distance-field input field from "InputField - RTLTMP".</summary>
    public static InputField InputTmp(Transform? parent, TMPInputProperties? p = null)
    {
        p ??= new TMPInputProperties();
        var o = Copy(UIResources.InputTmp);
        Place(o, parent);
        var field = FieldOn(o);
        var text = field.TextComponent;
        var placeholder = field.Placeholder as TextGraphic;
        // Clears outline and dilate left over from the template; the record has no fields for
        // them.
        SetOutlineProperties(placeholder, 0f, Color.White, 0f);
        SetOutlineProperties(text, 0f, Color.White, 0f);
        if (text != null) text.FontSize = p.FontSize;
        if (placeholder != null) placeholder.FontSize = p.PlaceHolderFontSize;
        if (p.Font != null && text != null) text.FontKey = p.Font.FontKey;
        if (p.PlaceHolderFont != null && placeholder != null) placeholder.FontKey = p.PlaceHolderFont.FontKey;
        o.Name = NameOr(p, "Input");
        // The record holds a numeric alignment code here, so it goes to AlignmentCode and not to
        // Alignment as in Input.
        if (text != null) { text.Color = p.Color; text.AlignmentCode = p.Anchor; }
        if (field.Placeholder != null) field.Placeholder.Color = p.PlaceHolderColor;
        if (placeholder != null) placeholder.AlignmentCode = p.Anchor;
        LayOut(o.RectTransform!, p);
        return field;
    }

    /// <summary>A scroll view from "UIScroll": size, placement, scroll directions and name only.</summary>
    public static ScrollRect Scroll(Transform? parent, ScrollProperties? p = null)
    {
        p ??= new ScrollProperties();
        var o = Copy(UIResources.Scroll);
        Place(o, parent);
        // LayOut is not used, so the pivot and anchors stay those of the template.
        o.RectTransform!.SizeDelta = p.Size;
        var scroll = o.GetComponent<ScrollRect>() ?? o.AddComponent<ScrollRect>();
        scroll.Horizontal = p.Horizontal;
        scroll.Vertical = p.Vertical;
        o.Name = NameOr(p, "UIScroll");
        return scroll;
    }

    /// <summary>A drop-down from "UIDropDown", its list four rows high and its arrow fitted to the height.</summary>
    public static Dropdown DropDown(Transform? parent, DropDownProperties? p = null)
    {
        p ??= new DropDownProperties();
        var (o, dd) = DropDownBase(UIResources.DropDown, parent, p);
        // The texts are checked throughout because a drop-down without them is still returned,
        // only unstyled.
        if (dd.CaptionText != null) dd.CaptionText.FontSize = p.CaptionFontSize;
        if (dd.ItemText != null) dd.ItemText.FontSize = p.ItemFontSize;
        if (dd.CaptionText != null) { dd.CaptionText.Color = p.Color; dd.CaptionText.Alignment = p.Anchor; }
        if (dd.ItemText != null) { dd.ItemText.Color = p.ItemColor; dd.ItemText.Alignment = p.Anchor; }
        ShapeList(dd, p.Size, null);
        if (p.CaptionFont != null && dd.CaptionText != null) dd.CaptionText.FontKey = p.CaptionFont.FontKey;
        if (p.ItemFont != null && dd.ItemText != null) dd.ItemText.FontKey = p.ItemFont.FontKey;
        o.Name = NameOr(p, "UIDropDown");
        return dd;
    }

    /// <summary>A distance-field drop-down from "DropDown - RTLTMP", shaped as <see cref="DropDown"/>.</summary>
    public static Dropdown DropDownTmp(Transform? parent, TMPDropDownProperties? p = null)
    {
        p ??= new TMPDropDownProperties();
        var (o, dd) = DropDownBase(UIResources.DropDownTmp, parent, p);
        if (dd.CaptionText != null) dd.CaptionText.FontSize = p.CaptionFontSize;
        if (dd.ItemText != null) dd.ItemText.FontSize = p.ItemFontSize;
        if (dd.CaptionText != null) { dd.CaptionText.Color = p.Color; dd.CaptionText.AlignmentCode = p.Anchor; }
        if (dd.ItemText != null) { dd.ItemText.Color = p.ItemColor; dd.ItemText.AlignmentCode = p.Anchor; }
        // The outline reset is passed in so that it runs after the list height is set and before
        // the row is shaped; it also runs when no list template is found.
        ShapeList(dd, p.Size, () =>
        {
            SetOutlineProperties(dd.ItemText, 0f, Color.White, 0f);
            SetOutlineProperties(dd.CaptionText, 0f, Color.White, 0f);
        });
        if (p.CaptionFont != null && dd.CaptionText != null) dd.CaptionText.FontKey = p.CaptionFont.FontKey;
        if (p.ItemFont != null && dd.ItemText != null) dd.ItemText.FontKey = p.ItemFont.FontKey;
        o.Name = NameOr(p, "UIDropDown");
        return dd;
    }

    // ---- helpers -----------------------------------------------------------------------------------

    private static (SceneObject, Dropdown) DropDownBase(string template, Transform? parent, UIElementProperties p)
    {
        var o = Copy(template);
        Place(o, parent);
        o.RectTransform!.SizeDelta = p.Size;
        var dd = o.GetComponent<Dropdown>() ?? o.AddComponent<Dropdown>();
        return (o, dd);
    }

    /// <summary>The list template 4 rows high, its row at (0, -h / 2) h high, the arrow a square of side h - 40 at the right end.</summary>
    private static void ShapeList(Dropdown dd, Vector2 size, Action? afterTemplateHeight)
    {
        // For a size of (300, 80) the list becomes 320 high, the row sits at y -40 and is 80 high,
        // and the arrow is 40 square at x 150 - 20 = 130. The arrow's side is positive only for
        // heights above 40.
        float w = size.X, h = size.Y;
        // Without an assigned template the third child is taken, if there is one and it is a
        // rectangle.
        var template = dd.Template ?? (dd.Transform.ChildCount > 2 ? dd.Transform.GetChild(2) as RectTransform : null);
        if (template != null)
        {
            // Only the height changes; the width stays as the template has it.
            template.SizeDelta = new Vector2(template.SizeDelta.X, 4f * h);
            afterTemplateHeight?.Invoke();
            // Found by child position, not by name, so reordering the template's children changes
            // which object is shaped; a missing row is skipped.
            var row = template.FindByIndices(0, 0, 0) as RectTransform;
            if (row != null)
            {
                row.LocalPosition = new Vector3(0f, -h / 2f, 0f);
                row.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
            }
        }
        else
        {
            afterTemplateHeight?.Invoke();
        }
        // The arrow is expected as the second child; the order of children in the template matters
        // here too.
        if (dd.Transform.ChildCount > 1 && dd.Transform.GetChild(1) is RectTransform arrow)
        {
            float side = h - 40f;
            arrow.SizeDelta = new Vector2(side, side);
            var lp = arrow.LocalPosition;
            // Half the width less half the side puts the right edge of a centred arrow at w / 2;
            // its height and depth stay unchanged.
            arrow.LocalPosition = new Vector3(w / 2f - side / 2f, lp.Y, lp.Z);
        }
    }

    /// <summary>A copy of the template at the path; when the template is missing, a fresh built-in one.</summary>
    private static SceneObject Copy(string path)
    {
        // Makers rename, reparent and restyle the result, so each call needs an object of its own.
        var o = AssetCache.GetAsset<SceneObject>(path);
        if (o != null) return o;
        Debugger.Error("(UIFactory) The template \"" + path + "\" is missing; using a plain rectangle.");
        // Makers carry on with this bare rectangle: the missing main component is added by them,
        // and absent child texts are skipped.
        return SceneObject.CreateUI(path);
    }

    /// <summary>Under the parent, local position zero, scale one, rotation zero.</summary>
    private static void Place(SceneObject o, Transform? parent)
    {
        var t = o.Transform;
        // A null parent means the root. Passing false keeps local values instead of preserving the
        // world position.
        if (!ReferenceEquals(t.Parent, parent)) t.SetParent(parent, false);
        // Removes any offset, scale or rotation stored in the template. Size, pivot and anchors
        // are left for the maker to set.
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    }

    private static void LayOut(RectTransform rt, UIElementProperties p)
    {
        rt.SizeDelta = p.Size;
        rt.Pivot = p.Pivot;
        rt.AnchorMin = p.AnchorMin;
        rt.AnchorMax = p.AnchorMax;
    }

    /// <summary>
    /// Compared by value, so a record explicitly named "UIElement" also gets the fallback name.
    /// </summary>
    private static string NameOr(UIElementProperties p, string fallback) => p.Name != NoName ? p.Name : fallback;

    private static void Fit(SceneObject o, bool horizontal, bool vertical)
    {
        // With neither flag set, a fitter already on the template stays as it is; a false flag
        // never switches a fit off.
        if (!horizontal && !vertical) return;
        var fitter = o.GetComponent<ContentSizeFitter>() ?? o.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.HorizontalFit = FitMode.PreferredSize;
        if (vertical) fitter.VerticalFit = FitMode.PreferredSize;
    }

    /// <summary>
    /// The component is added when the template has none, as with the plain rectangle from Copy.
    /// </summary>
    private static TextGraphic TextOn(SceneObject o) => o.GetComponent<TextGraphic>() ?? o.AddComponent<TextGraphic>();

    private static InputField FieldOn(SceneObject o)
    {
        var field = o.GetComponent<InputField>();
        if (field != null) return field;
        field = o.AddComponent<InputField>();
        // Logged before the maker renames the object, so the message still shows the name the copy
        // came with.
        Debugger.Error("(UIFactory) The input template of \"" + o.Name + "\" has no input field.");
        return field;
    }

    /// <summary>
    /// Returns the prefix to its initial empty value; SetSpritesPath has to run again before
    /// relative sprite names resolve under a folder.
    /// </summary>
    [EngineReset]
    internal static void Reset() => _spritesPath = "";
}
