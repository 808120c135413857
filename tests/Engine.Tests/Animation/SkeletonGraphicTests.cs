/*
 * Covers the skeleton drawn as a canvas element: its place in the draw order, its size, pointer
 * hits, play while hidden, and copying. The tests share one scene with the skeleton between two
 * images, and a headless host supplies frames, taps and screen rectangles. Time moves either
 * through host steps or through a direct Update call on a single graphic.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.Animation;

public class SkeletonGraphicTests
{
    /// <summary>
    /// Sibling order is draw order, so the creation order here matters. The lower image is larger
    /// than the skeleton and shares its centre, while the upper one is moved to (300, 300) to keep
    /// clear of taps at that centre.
    /// </summary>
    private static (Canvas Canvas, Image Below, SkeletonGraphic Skeleton, Image Above) Scene()
    {
        var canvas = UIBuilder.Canvas();
        var below = UIBuilder.Image(canvas.Transform, "below", size: new Vector2(400, 400));
        var g = SkeletonGraphic.Create("TestRig", canvas.Transform, "idle");
        g.RectTransform.SizeDelta = new Vector2(200, 200);
        var above = UIBuilder.Image(canvas.Transform, "above", size: new Vector2(20, 20));
        above.RectTransform.AnchoredPosition = new Vector2(300, 300);
        return (canvas, below, g, above);
    }

    [Fact]
    public void DrawsInHierarchyOrderOneUnitPerSkeletonPixel()
    {
        using var h = new HeadlessHost();
        var (_, below, g, above) = Scene();
        h.Step();
        Assert.Equal(new object[] { below, g, above }, h.DrawOrderOf(below, g, above));
        // body 100 × 80 px and head 60 × 50 px above the pivot: 100 px wide, 20..150 px tall
        var r = h.ScreenRectOf(g)!.Value;
        Assert.Equal(100f, r.Width, 1);
        Assert.Equal(130f, r.Height, 0);     // the idle turns the head a little
        Assert.Equal(new Vector2(0, 100), g.GetBoneLocalPosition("head"));
        // The head bone is 100 px above the pivot, so doubling the scale must put it 200 above in
        // world space, while the local position stays in skeleton pixels.
        g.Transform.LocalScale = new Vector3(2, 2, 1);
        var world = g.GetBoneWorldPosition("head")!.Value;
        Assert.Equal(200f, world.Y - g.Transform.Position.Y, 3);
    }

    [Fact]
    public void TakesPointerHitsOnlyAsARaycastTarget()
    {
        using var h = new HeadlessHost();
        var (_, below, g, _) = Scene();
        int clicks = 0;
        var trigger = g.SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerClick, _ => clicks++);
        h.Step();
        var centre = h.ScreenRectOf(below)!.Value.Center;
        h.Tap(centre);
        Assert.Equal(1, clicks);
        // The same tap is repeated with the flag off; the count staying at 1 shows that the
        // trigger no longer receives it.
        g.RaycastTarget = false;
        h.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0f)]
    public void AHiddenGraphicOnlyAdvancesWhenAskedTo(bool updateWhenInvisible, float expectedTime)
    {
        using var h = new HeadlessHost { StepSeconds = 0.125f };
        var (canvas, _, g, _) = Scene();
        g.UpdateWhenInvisible = updateWhenInvisible;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        h.Step(3);
        // The time is measured from here, after the group has been transparent for three steps, so
        // anything played earlier does not count. Two more steps are worth 0.25 s if the graphic
        // advances.
        float start = g.GetCurrent(0)!.TrackTime;
        h.Step(2);
        Assert.Equal(expectedTime, g.GetCurrent(0)!.TrackTime - start, 4);
        group.Alpha = 1f;
        h.Step(3);
        Assert.True(g.GetCurrent(0)!.TrackTime - start > expectedTime);
    }

    [Fact]
    public void ACopyKeepsItsOwnSkeletonAndSlotColours()
    {
        using var h = new HeadlessHost();
        var (canvas, _, g, _) = Scene();
        // The skin is set before copying so that the copy has something other than the default to
        // carry over.
        g.SetSkin("blue");
        var copy = SceneObject.Instantiate(g, canvas.Transform);
        Assert.NotSame(g.Skeleton, copy.Skeleton);
        Assert.Equal("idle", copy.AnimationName);
        Assert.Equal("blue", copy.Skeleton!.Skin?.Name);
        Assert.True(copy.SetSlotColor("head", Color.Red));
        Assert.False(copy.SetSlotColor("no-such-slot", Color.Red));
        Assert.Equal(Color.Red, copy.Skeleton.FindSlot("head")!.Color);
        Assert.Equal(Color.White, g.Skeleton!.FindSlot("head")!.Color);
        // Only the copy is advanced, so equal track times would mean that the two share their
        // playing state.
        copy.Update(0.25f);
        Assert.NotEqual(g.GetCurrent(0)!.TrackTime, copy.GetCurrent(0)!.TrackTime);
    }
}
