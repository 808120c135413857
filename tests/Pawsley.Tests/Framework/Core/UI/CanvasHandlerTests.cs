/*
 * Checks how CanvasHandler fits a world-space canvas to the camera's view, and that a screen-space
 * canvas is left alone. A HeadlessHost supplies a screen of a chosen size, UIBoot.Boot builds the
 * canvas for a reference size and fits it once, and the tests read the result from app.Canvas.
 * Tests that change the screen afterwards need either Resize or a frame step before they look
 * again.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.UI.Canvas;

namespace Pawsley.Tests.Framework.Core.UI;

public class CanvasHandlerTests
{
    private const float V = 10f; // the test camera shows 10 world units from bottom to top

    /// <summary>
    /// In the first row the height stays 768 and the width becomes 768 * 1920 / 1080 = 1365.33.
    /// RealScaleRatio.X is then 1365.33 / 1024 = 1.333, and Scale.X is that ratio cut to 1.
    /// </summary>
    [Theory]
    // 16:9 screen on a 4:3 reference: as high as the reference, wider; Scale capped at 1.
    [InlineData(1920, 1080, 1024, 768, 1365.3334f, 768f, 1f, 1f, 1.3333334f, 1f, 1.7777778f)]
    // A 4:3 screen on a 16:9 reference: narrower, so Scale's x part falls below 1.
    [InlineData(1440, 1080, 1920, 1080, 1440f, 1080f, 0.75f, 1f, 0.75f, 1f, 1.3333334f)]
    // A square screen takes the portrait branch: reference width on both sides.
    [InlineData(1000, 1000, 1024, 768, 1024f, 1024f, 1f, 1f, 1f, 1.3333334f, 1f)]
    // Portrait: the reference width is kept.
    [InlineData(1080, 2340, 1080, 1920, 1080f, 2340f, 1f, 1f, 1f, 1.21875f, 0.4615385f)]
    public void TheWorldCanvasKeepsTheReferenceSideAndFillsTheView(int w, int h, int refW, int refH,
        float width, float height, float scaleX, float scaleY, float realX, float realY, float aspect)
    {
        using var host = new HeadlessHost(w, h);
        var app = UIBoot.Boot(host, refW, refH, layers: false);
        var c = app.Canvas;

        AssertNear(new Vector2(width, height), c.Size);
        AssertNear(new Vector2(scaleX, scaleY), c.Scale);
        AssertNear(new Vector2(realX, realY), c.RealScaleRatio);
        Assert.Equal(aspect, c.Aspect, 4);
        // The canvas exactly fills the camera's view.
        var rt = c.SceneObject.RectTransform!;
        Assert.Equal(V, height * rt.LocalScale.Y, 3);
        // The camera's width follows from its height and the screen's shape: 10 * 1920 / 1080 =
        // 17.78 world units in the first row.
        Assert.Equal(V * w / h, width * rt.LocalScale.X, 3);
        Assert.Same(c, CanvasHandler.Instance);
    }

    [Fact]
    public void APerspectiveCameraIsMeasuredAndItsViewFilled()
    {
        using var host = new HeadlessHost(1920, 1080);
        var app = UIBoot.Boot(host, 1920, 1080, orthographic: false, layers: false);
        var c = app.Canvas;

        Assert.Equal(10f, c.Distance, 4);
        // Height seen at distance 10 with half the view angle at 30 degrees: 2 * 10 * tan(30°) =
        // 11.547, so one canvas unit is 11.547 / 1080 = 0.01069 world units.
        float visible = 2f * 10f * MathF.Tan(30f * MathF.PI / 180f);
        Assert.Equal(visible / 1080f, c.SceneObject.RectTransform!.LocalScale.Y, 5);
    }

    [Fact]
    public void AScreenSpaceCanvasIsNeverResized()
    {
        using var host = new HeadlessHost(1920, 1080);
        var app = UIBoot.Boot(host, 1024, 768, mode: RenderMode.ScreenSpaceOverlay, layers: false);
        var c = app.Canvas;
        // Vector2 is a value type, so this keeps the size from before the screen change.
        var before = c.Size;

        host.Host.Screen.SetSize(1000, 1000);
        c.Resize();

        Assert.Equal(Vector2.One, c.Scale);
        Assert.Equal(Vector2.One, c.RealScaleRatio);
        Assert.Equal(0f, c.Aspect);
        Assert.Equal(Vector3.One, c.SceneObject.RectTransform!.LocalScale);
        // 1024 x 1024 is what a world canvas with this reference gets on a square screen, so
        // finding it here would mean the fit had run.
        Assert.NotEqual(new Vector2(1024, 1024), c.Size);
        Assert.Equal(new Vector2(1920, 1080), before);
    }

    [Fact]
    public void ContinuousResizeRefitsEveryFrame()
    {
        using var host = new HeadlessHost(1920, 1080);
        var app = UIBoot.Boot(host, 1024, 768, layers: false);
        host.Host.Screen.SetSize(1000, 1000);
        host.Step();
        Assert.Equal(1365.3334f, app.Canvas.Size.X, 2); // fitted once only

        // Read while running: the next frame fits the canvas to the screen size set earlier,
        // without a call to Resize.
        app.Settings.ContiniousResize = true;
        host.Step();
        AssertNear(new Vector2(1024, 1024), app.Canvas.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
