namespace Engine.Text;

/// <summary>A component that shows text; the UI text component implements it so <see cref="TextShaping"/> can drive it.</summary>
public interface ITextDisplay
{
    string Text { get; set; }
    bool RightToLeft { get; set; }
}

/// <summary>
/// Keeps the logical (as typed) text of a right-to-left text and, on request, writes it for display into the
/// <see cref="ITextDisplay"/> on the same object. Joining forms, ligatures and the bidi order are made by the
/// text engine when it draws, so the display text is the source text itself with the right-to-left paragraph
/// direction set; reading the display's text back therefore gives the source text.
/// </summary>
public sealed class TextShaping : Behaviour
{
    /// <summary>The text as it was set, before shaping.</summary>
    public string SourceText { get; set; } = string.Empty;

    /// <summary>The paragraph direction to apply; null sets right to left when the text holds any right-to-left letter.</summary>
    public bool? ForceRightToLeft { get; set; } = true;

    /// <summary>The text last written to the display.</summary>
    public string DisplayText { get; private set; } = string.Empty;

    /// <summary>Writes the source text into the display on this object; false (with a log line) when there is none.</summary>
    public bool ShapeText()
    {
        var display = GetComponent<ITextDisplay>();
        if (display == null)
        {
            Log.Warning($"TextShaping on '{SceneObject.Name}': no text component to shape into.");
            return false;
        }
        DisplayText = SourceText ?? string.Empty;
        display.RightToLeft = ForceRightToLeft ?? Bidi.HasRightToLeft(DisplayText);
        display.Text = DisplayText;
        return true;
    }
}
