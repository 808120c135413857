/*
 * Checks how font keys resolve to faces, and what happens when a key or a font file is missing.
 * Resolve is inspected directly for the chosen file and the FakeBold flag, while fallbacks are
 * recognised by comparing measured widths with those of the default font. SetFont changes the
 * mapping while the program runs, so text measured before and after it must differ. Warnings are
 * collected through the log event to show that a missing font is reported once.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class FontLibraryTests
{
    [Fact]
    public void TheTableKnowsTheAppsKeys()
    {
        using var h = new HeadlessHost();
        foreach (var key in new[] { "Default", "LT", "Lalezar", "Bjola" })
            Assert.True(FontLibrary.HasKey(key), key);
        Assert.EndsWith("BalooBhaijaan2-Regular.ttf", FontLibrary.Resolve("LT", false).Face.Source);
        var bold = FontLibrary.Resolve("LT", true);
        Assert.EndsWith("BalooBhaijaan2-Bold.ttf", bold.Face.Source);
        // This key has a bold file of its own, so the face must not be thickened as well.
        Assert.False(bold.FakeBold);
    }

    [Fact]
    public void AnUnknownKeyLogsOnceAndUsesTheDefault()
    {
        using var h = new HeadlessHost();
        var warnings = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
        var box = new Vector2(500, 100);
        var style = new TextStyle { FontKey = "NoSuchFont", FontSize = 30 };
        var missing = TextEngine.Measure("Hello", style, box);
        // Uses other text and the render path, so the font is needed again and a repeated warning
        // would show up in the count.
        TextEngine.Render("Hello again", style, box, 1f);
        var def = TextEngine.Measure("Hello", style with { FontKey = "Default" }, box);
        Assert.Equal(def.PreferredWidth, missing.PreferredWidth, 3);
        Assert.Single(warnings, w => w.Contains("NoSuchFont"));
    }

    [Fact]
    public void KeysCanBeRemappedAtRunTime()
    {
        using var h = new HeadlessHost();
        var warnings = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
        var style = new TextStyle { FontKey = "Lalezar", FontSize = 30 };
        var box = new Vector2(500, 100);
        // The same text, style and box are measured again after the remap, so a stale cached
        // result would give equal widths and fail the test.
        var before = TextEngine.Measure("Hello", style, box);

        FontLibrary.SetFont("Lalezar", "DejaVuSans-Bold.ttf");
        var after = TextEngine.Measure("Hello", style, box);
        Assert.NotEqual(before.PreferredWidth, after.PreferredWidth, 3);   // the cached measure was dropped

        // A missing file logs once and falls back to the default font; bold without a bold file is thickened.
        FontLibrary.SetFont("Lalezar", "missing.ttf");
        // The default font is measured under its own key for reference; the remapped key must then
        // give the same width.
        var fallback = TextEngine.Measure("Hello", new TextStyle { FontKey = "Default", FontSize = 30 }, box);
        Assert.Equal(fallback.PreferredWidth, TextEngine.Measure("Hello", style, box).PreferredWidth, 3);
        Assert.Single(warnings, w => w.Contains("missing.ttf"));
        // Only a regular file is given, so asking for bold has to set FakeBold.
        FontLibrary.SetFont("Bjola", "DejaVuSans.ttf");
        Assert.True(FontLibrary.Resolve("Bjola", true).FakeBold);
    }
}
