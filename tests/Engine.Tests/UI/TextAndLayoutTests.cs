/*
 * Checks TextGraphic and ContentSizeFitter from the outside, through public properties, render
 * counts and rectangle sizes. Each test opens its own HeadlessHost, builds objects with the shared
 * test kit, changes properties and, where the result depends on a frame, steps the host before
 * asserting. The render-count test is one long sequence: each assertion builds on the count left
 * by the one before, so its steps cannot be reordered.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Text;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

public class TextAndLayoutTests
{
    /// <summary>
    /// 257 and 8200 both map to UpperLeft, so an anchor cannot be turned back into its code. That
    /// is why the test also reads the numeric code back unchanged.
    /// </summary>
    [Theory]
    [InlineData(514, TextAnchor.MiddleCenter)]
    [InlineData(4097, TextAnchor.MiddleLeft)]
    [InlineData(4128, TextAnchor.MiddleCenter)]
    [InlineData(4100, TextAnchor.MiddleRight)]
    [InlineData(257, TextAnchor.UpperLeft)]
    [InlineData(1026, TextAnchor.LowerCenter)]
    [InlineData(8200, TextAnchor.UpperLeft)]
    [InlineData(2052, TextAnchor.LowerRight)]
    public void NumericAlignmentCodesMapToTheNineWayAnchor(int code, TextAnchor expected)
    {
        using var h = new HeadlessHost();
        var t = SceneObject.CreateUI("t").AddComponent<TextGraphic>();
        t.AlignmentCode = code;
        Assert.Equal(expected, t.Alignment);
        Assert.Equal(code, t.AlignmentCode);
        Assert.Equal(expected, t.Style.Alignment);
    }

    [Fact]
    public void TextRerendersOnlyWhenTextStyleBoxOrScaleChange()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var t = Rect(canvas.Transform, "t", 0, 0, 300, 60).SceneObject.AddComponent<TextGraphic>();
        t.Text = "Hello";
        // Three frames must still give a count of 1: the first render is kept and idle frames add
        // nothing.
        h.Step(3);
        Assert.Equal(1, t.RenderCount);
        Assert.Equal(new[] { "Hello" }, h.TextsOnScreen());

        t.Color = new Color(0, 0, 0, 0.5f);        // alpha only: drawn with vertex alpha
        t.Text = "Hello";
        h.Step();
        Assert.Equal(1, t.RenderCount);
        t.Text = "World";
        h.Step();
        Assert.Equal(2, t.RenderCount);
        t.FontSize = 50;
        h.Step();
        Assert.Equal(3, t.RenderCount);
        canvas.ScaleFactor = 2f;                     // shown twice as large on screen
        h.Step();
        Assert.Equal(4, t.RenderCount);
        t.RectTransform.SizeDelta = new Vector2(200, 60);
        // Two frames pass but the count may grow only by one, so the frame after the resize must
        // not render the text again.
        h.Step(2);
        Assert.Equal(5, t.RenderCount);

        t.SceneObject.SetActive(false);
        // Read without another step: deactivating has to take the text off the screen list at
        // once.
        Assert.Empty(h.TextsOnScreen());
    }

    [Fact]
    public void OutlineAndDilateAreSetThroughPropertyNames()
    {
        using var h = new HeadlessHost();
        var t = SceneObject.CreateUI("t").AddComponent<TextGraphic>();
        t.SetFloat("_OutlineWidth", 0.3f);
        t.SetColor("_OutlineColor", Color.Red);
        t.SetFloat("_FaceDilate", 0.2f);
        t.BestFit = true;
        t.MinSize = 35;
        t.MaxSize = 85;
        var s = t.Style;
        Assert.Equal((0.3f, Color.Red, 0.2f, true, 35f, 85f), (s.OutlineWidth, s.OutlineColor, s.FaceDilate, s.BestFit, s.MinSize, s.MaxSize));
        Assert.Equal(0.3f, t.GetFloat("_OutlineWidth"));
        Assert.True(t.HasProperty("_FaceDilate"));
    }

    [Fact]
    public void SizeFitterAppliesPreferredSizeInTheLayoutPassOfTheSameFrame()
    {
        using var h = new HeadlessHost();
        var canvas = OverlayCanvas();
        var img = Image(canvas.Transform, "icon", 0, 0, 10, 10);
        img.Sprite = new Sprite(new Texture(64, 48), new Rect(0, 0, 64, 48), new Vector2(0.5f, 0.5f));
        var fitter = img.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        // Setting the fit mode alone changes nothing yet; the size waits for the layout pass
        // inside the next step.
        Assert.Equal(new Vector2(10, 10), img.RectTransform.Size);
        h.Step();
        // Only the width follows the 64 px sprite. The vertical fit has not been set, so the
        // height keeps its 10.
        Assert.Equal(new Vector2(64, 10), img.RectTransform.Size);
        fitter.VerticalFit = FitMode.PreferredSize;
        // Rebuilding from the canvas rectangle reaches the nested image and applies the height of
        // 48 without stepping a frame.
        UILayout.ForceRebuildLayoutImmediate(canvas.RectTransform);
        Assert.Equal(new Vector2(64, 48), img.RectTransform.Size);

        // A text fits to its own preferred size (whatever the text engine measures).
        var t = Rect(canvas.Transform, "label", 0, 0, 500, 500).SceneObject.AddComponent<TextGraphic>();
        t.Text = "A fitted label";
        var tf = t.SceneObject.AddComponent<ContentSizeFitter>();
        tf.HorizontalFit = FitMode.PreferredSize;
        tf.VerticalFit = FitMode.PreferredSize;
        h.Step();
        // The expected value is the text's own measurement, so the test does not depend on font
        // metrics; it compares to three decimals.
        Assert.Equal(t.PreferredWidth, t.RectTransform.Size.X, 3);
        Assert.Equal(t.PreferredHeight, t.RectTransform.Size.Y, 3);
    }
}
