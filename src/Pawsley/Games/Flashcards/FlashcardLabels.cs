using Engine;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.View;

namespace Pawsley.Games.Flashcards;

/// <summary>The cards' names in the app's language, on labels that read right to left in Arabic.</summary>
public static class FlashcardLabels
{
    public static readonly Color Ink = CoreColor.FromHex("2B2D42");

    /// <summary>The label's text, or <paramref name="fallback"/> when the tables have none (a scene opened on its own).</summary>
    public static string Get(string label, string fallback)
    {
        var tables = Persistency.Localization;
        if (tables == null) return fallback;
        var text = tables.Get(label);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    public static bool RightToLeft => (Persistency.User?.Settings?.Language ?? "") == "ar";

    public static void Show(TextGraphic text, string value)
    {
        text.RightToLeft = RightToLeft;
        text.Text = value;
    }
}
