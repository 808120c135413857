using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Pawsley.Framework.Core.UI;

/// <summary>
/// The built-in templates the UI factory copies, made in code and registered as built-in resources once per
/// host (on first use of the asset cache). A path that already has a resource (a file under the content's
/// Resources folder, or a builder the app registered first) keeps it.
/// </summary>
public static class UIResources
{
    public const string Canvas = "UICanvas";
    public const string Text = "UIText";
    public const string ArabicText = "arText";
    public const string TextMesh = "arTextMesh";
    public const string Input = "UIInput";
    public const string ArabicInput = "arInputField";
    public const string InputTmp = "InputField - RTLTMP";
    public const string Scroll = "UIScroll";
    public const string DropDown = "UIDropDown";
    public const string DropDownTmp = "DropDown - RTLTMP";

    /// <summary>The name of the Arabic input template's text child.</summary>
    public const string ArabicTextChild = "arText";

    /// <summary>The ten template paths.</summary>
    public static readonly IReadOnlyList<string> Paths = new[]
    {
        Canvas, Text, ArabicText, TextMesh, Input, ArabicInput, InputTmp, Scroll, DropDown, DropDownTmp,
    };

    private static EngineHost? _registeredFor;

    /// <summary>Registers the templates with the current host's built-in resources, once per host.</summary>
    public static void EnsureRegistered()
    {
        var host = EngineHost.Current;
        if (host == null || ReferenceEquals(_registeredFor, host)) return;
        _registeredFor = host;
        Add(Canvas, BuildCanvas);
        Add(Text, () => BuildText(Text, rightToLeft: false));
        Add(ArabicText, () => BuildText(ArabicText, rightToLeft: true));
        Add(TextMesh, () => BuildText(TextMesh, rightToLeft: null));
        Add(Input, () => BuildInput(Input, textName: "Text", rightToLeft: false));
        Add(ArabicInput, () => BuildInput(ArabicInput, textName: ArabicTextChild, rightToLeft: true));
        Add(InputTmp, () => BuildInput(InputTmp, textName: "Text", rightToLeft: null));
        Add(Scroll, BuildScroll);
        Add(DropDown, () => BuildDropDown(DropDown, rightToLeft: false));
        Add(DropDownTmp, () => BuildDropDown(DropDownTmp, rightToLeft: null));
    }

    private static void Add(string path, Func<object> builder)
    {
        if (BuiltIn.Exists(path)) return;
        BuiltIn.Register(path, builder);
    }

    private static SceneObject Root(string name)
    {
        var o = SceneObject.CreateTemplate(name, rectTransform: true);
        o.Layer = Layers.UI;
        o.RectTransform!.SizeDelta = new Vector2(100, 100);
        return o;
    }

    /// <summary>A plain rectangle.</summary>
    private static object BuildCanvas() => Root(Canvas);

    /// <summary>
    /// A text; right to left for the Arabic template, and for the distance-field one a direction taken from
    /// the text itself (a shaping component on the object does it when the text is set through it).
    /// </summary>
    private static object BuildText(string name, bool? rightToLeft)
    {
        var o = Root(name);
        o.RectTransform!.SizeDelta = new Vector2(160, 40);
        var t = o.AddComponent<TextGraphic>();
        Shape(t, rightToLeft);
        t.Alignment = rightToLeft == true ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
        return o;
    }

    private static void Shape(TextGraphic t, bool? rightToLeft)
    {
        t.RightToLeft = rightToLeft == true;
        if (rightToLeft == false) return;
        var shaping = t.SceneObject.AddComponent<TextShaping>();
        shaping.ForceRightToLeft = rightToLeft;
    }

    /// <summary>A text field with children "Placeholder" and the text (named "arText" in the Arabic template).</summary>
    private static object BuildInput(string name, string textName, bool? rightToLeft)
    {
        var holder = Root(name + " holder");
        var field = UIBuilder.InputField(holder.Transform, new Vector2(320, 60), "", name);
        var text = field.TextComponent!;
        text.SceneObject.Name = textName;
        Shape(text, rightToLeft);
        if (field.Placeholder is TextGraphic ph) Shape(ph, rightToLeft);
        if (rightToLeft == true)
        {
            text.Alignment = TextAnchor.MiddleRight;
            if (field.Placeholder is TextGraphic p) p.Alignment = TextAnchor.MiddleRight;
        }
        return field.SceneObject;
    }

    /// <summary>"Scroll View" &gt; "Viewport" (masked) &gt; "Content".</summary>
    private static object BuildScroll()
    {
        var holder = Root(Scroll + " holder");
        var view = UIBuilder.ScrollView(holder.Transform, new Vector2(400, 400), false, true, Scroll);
        return view.SceneObject;
    }

    /// <summary>
    /// A drop-down: its second child is the arrow, and its list template holds the row three levels down
    /// (template &gt; viewport &gt; content &gt; row).
    /// </summary>
    private static object BuildDropDown(string name, bool? rightToLeft)
    {
        var holder = Root(name + " holder");
        var dd = UIBuilder.Dropdown(holder.Transform, new Vector2(320, 60), name);
        if (dd.CaptionText != null) Shape(dd.CaptionText, rightToLeft);
        if (dd.ItemText != null) Shape(dd.ItemText, rightToLeft);
        return dd.SceneObject;
    }

    [EngineReset]
    internal static void Reset() => _registeredFor = null;
}
