/*
 * Checks how a RectTransform derives its rect and local position from anchors, pivot, size delta
 * and anchored position, and where its world corners land. Each test opens a HeadlessHost, builds
 * UI objects under it and reads the layout straight back without stepping a frame. The rect is
 * measured from the element's own pivot, while the local position places that pivot relative to
 * the parent's.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RectTransformLayoutTests
{
    // Parent: 400 x 200 with its pivot in the centre, so its rect runs from (-200, -100) to (200, 100).
    [Theory]
    // anchorMin      anchorMax     pivot       sizeDelta    anchoredPos   expected rect (x, y, w, h)          expected local position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 0f, 0f, 100f, 50f, -190f, -80f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, -100f, -50f, 100f, 50f, 190f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -40f, 5f, 0f, -190f, -80f, 380f, 160f, 5f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 30f, 0f, 0f, -200f, -30f, 400f, 30f, 0f, 100f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 10f, 10f, 0f, 0f, 0f, 0f, 210f, 110f, -100f, -100f)]
    public void AnchorsPivotAndSizePlaceTheRect(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float sX, float sY, float posX, float posY, float rX, float rY, float rW, float rH, float lX, float lY)
    {
        using var h = new HeadlessHost();
        var parent = SceneObject.CreateUI("parent").RectTransform!;
        parent.SizeDelta = new Vector2(400, 200);
        var child = SceneObject.CreateUI("child", parent).RectTransform!;
        // The last row worked through: the anchors span 0.5 x 400 = 200 by 0.5 x 200 = 100, and
        // the size delta adds 10 to each, giving 210 x 110. With pivot (0, 0) the rect starts at
        // 0, and the pivot sits on the lower-left anchor, -200 + 0.25 x 400 = -100.
        child.Set(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(pX, pY), new Vector2(sX, sY), new Vector2(posX, posY));
        var r = child.Rect;
        Assert.Equal(new[] { rX, rY, rW, rH }, new[] { r.X, r.Y, r.Width, r.Height });
        Assert.Equal(new Vector3(lX, lY, 0), child.LocalPosition);
    }

    [Fact]
    public void StretchedChildFollowsParentResize()
    {
        using var h = new HeadlessHost();
        var parent = SceneObject.CreateUI("parent").RectTransform!;
        parent.SizeDelta = new Vector2(400, 200);
        var child = SceneObject.CreateUI("child", parent).RectTransform!;
        child.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-20, -20), Vector2.Zero);
        // The parent changes after the child was set, so the child's size has to follow the new
        // parent: 600 - 20 by 300 - 20.
        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(580, 280), child.Size);
    }

    [Fact]
    public void WorldCornersRunLowerLeftUpperLeftUpperRightLowerRightUnderRotationAndScale()
    {
        using var h = new HeadlessHost();
        var rt = SceneObject.CreateUI("r").RectTransform!;
        rt.SizeDelta = new Vector2(100, 50);
        rt.Pivot = Vector2.Zero;
        rt.LocalPosition = new Vector3(10, 20, 0);
        // The pivot is the lower-left corner, so it stays at (10, 20) while the doubled 100 x 50
        // rect reaches 200 right and 100 up.
        rt.LocalScale = new Vector3(2, 2, 1);
        var corners = rt.GetWorldCorners();
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        Assert.Equal(new Vector3(10, 120, 0), corners[1]);
        Assert.Equal(new Vector3(210, 120, 0), corners[2]);
        Assert.Equal(new Vector3(210, 20, 0), corners[3]);

        rt.LocalRotation = Mathx.Euler(0, 0, 90);
        // The array from the first call is filled again in place. A quarter turn takes an offset
        // (x, y) from the pivot to (-y, x), so (200, 100) becomes (-100, 200) and the upper-right
        // corner lands on (-90, 220).
        rt.GetWorldCorners(corners);
        // A quarter turn counter-clockwise: the rect's right edge now points up.
        Assert.True(Vector3.Distance(new Vector3(10, 20, 0), corners[0]) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(-90, 20, 0), corners[1]) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(-90, 220, 0), corners[2]) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(10, 220, 0), corners[3]) < 1e-3f);
    }
}
