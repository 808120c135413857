using Engine;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Misc.Extention;

/// <summary>
/// Language-aware text setting. In Arabic the text keeps its logical (typed) form in a
/// <see cref="TextShaping"/> component beside the text, takes the Arabic font, and is written for display
/// (right to left) 0.1 s later; in every other language the text is set directly.
/// </summary>
public static class TextExtentions
{
    public const string ArabicCode = "ar";
    /// <summary>The font the Arabic path switches a text to.</summary>
    public const string ArabicFontName = "Lalezar";
    /// <summary>The child of an input field that shows its Arabic text.</summary>
    public const string ArabicChildName = "arText";
    public const float ShapeDelaySeconds = 0.1f;

    // ---- wiring points (set by the app when it starts; a new host clears them) --------------------

    /// <summary>The stored user language; null or an empty answer counts as "en".</summary>
    public static Func<string?>? LanguageProvider { get; set; }

    /// <summary>
    /// Gives a text the Arabic font (<see cref="ArabicFontName"/> from the font cache). Without it a UI text takes
    /// the font key <see cref="ArabicFontName"/> directly.
    /// </summary>
    public static Action<ITextDisplay, string>? FontSetter { get; set; }

    [EngineReset]
    internal static void ResetWiring()
    {
        LanguageProvider = null;
        FontSetter = null;
    }

    /// <summary>The language the text setters act on.</summary>
    public static string Language
    {
        get
        {
            string? language = null;
            try { language = LanguageProvider?.Invoke(); }
            catch (Exception e) { Debugger.Exception(e, "(TextExtentions) Reading the user language failed"); }
            return string.IsNullOrEmpty(language) ? "en" : language;
        }
    }

    private static bool IsArabic => Language == ArabicCode;

    /// <summary>Shows a value on a UI text, through the Arabic shaping path when the app runs in Arabic.</summary>
    public static void SetText(this ITextDisplay text, string? value)
    {
        if (text == null) return;
        value ??= string.Empty;
        if (!IsArabic || text is not Component component)
        {
            text.Text = value;
            return;
        }
        if (!EngineObject.IsAlive(component)) return;
        var shaping = component.GetComponent<TextShaping>() ?? component.SceneObject.AddComponent<TextShaping>();
        try
        {
            if (FontSetter != null) FontSetter(text, ArabicFontName);
            else if (text is TextGraphic graphic) graphic.FontKey = ArabicFontName;
        }
        catch (Exception e) { Debugger.Exception(e, "(TextExtentions) Setting the Arabic font failed"); }
        shaping.SourceText = value;
        After(ShapeDelaySeconds, () =>
        {
            try
            {
                if (EngineObject.IsAlive(shaping)) shaping.ShapeText();
            }
            catch (Exception)
            {
                // A text that cannot be shaped keeps what it shows.
            }
        });
    }

    /// <summary>The text as it was last set: in Arabic the logical text, not the shaped display.</summary>
    public static string GetText(this ITextDisplay text)
    {
        if (text == null) return string.Empty;
        if (IsArabic && text is Component component && EngineObject.IsAlive(component))
        {
            var shaping = component.GetComponent<TextShaping>();
            if (shaping != null) return shaping.SourceText;
        }
        return text.Text;
    }

    /// <summary>Sets an input field's text, or in Arabic the text of its child "arText".</summary>
    public static void SetText(this InputField field, string? value)
    {
        if (field == null) return;
        SetInputText(field, t => field.Text = t, value);
    }

    /// <summary>
    /// Sets an input field's text: directly (through <paramref name="writeFieldText"/>), or in Arabic on the UI text
    /// of the field's child "arText" (nothing happens when there is no such child).
    /// </summary>
    public static void SetInputText(Component field, Action<string> writeFieldText, string? value)
    {
        if (!EngineObject.IsAlive(field)) return;
        value ??= string.Empty;
        if (!IsArabic)
        {
            writeFieldText(value);
            return;
        }
        var child = field.Transform.Find(ArabicChildName);
        if (child == null) return;
        child.GetComponent<ITextDisplay>()?.SetText(value);
    }

    private static void After(float seconds, Action action)
    {
        if (EngineHost.Current == null)
        {
            action();
            return;
        }
        Delayed.Call(seconds, action);
    }
}
