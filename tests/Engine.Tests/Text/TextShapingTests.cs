/*
 * Tests that TextShaping passes its source text and direction to an ITextDisplay on the same scene
 * object when ShapeText is called, and that it reports failure when there is none.
 */
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextShapingTests
{
    /// <summary>
    /// Keeps whatever the shaper writes, so the test can read it back.
    /// </summary>
    private sealed class Display : Component, ITextDisplay
    {
        public string Text { get; set; } = "";
        public bool RightToLeft { get; set; }
    }

    [Fact]
    public void ShapingWritesTheSourceTextWithTheRightToLeftDirection()
    {
        using var h = new HeadlessHost();
        var go = new SceneObject("label");
        var display = go.AddComponent<Display>();
        var shaping = go.AddComponent<TextShaping>();
        shaping.SourceText = "مرحبا 123";
        // Setting the source alone writes nothing. ShapeText does.
        Assert.Equal("", display.Text);
        Assert.True(shaping.ShapeText());
        Assert.Equal("مرحبا 123", display.Text);
        Assert.True(display.RightToLeft);

        // With no direction forced, Latin text has to come out left to right.
        shaping.ForceRightToLeft = null;
        shaping.SourceText = "Hello";
        shaping.ShapeText();
        Assert.False(display.RightToLeft);
    }

    [Fact]
    public void ShapingWithoutADisplayLogsAndFails()
    {
        using var h = new HeadlessHost();
        var warnings = 0;
        Log.MessageReceivedThreaded += (_, _, t) => { if (t == LogType.Warning) warnings++; };
        var shaping = new SceneObject("bare").AddComponent<TextShaping>();
        Assert.False(shaping.ShapeText());
        Assert.Equal(1, warnings);
    }
}
