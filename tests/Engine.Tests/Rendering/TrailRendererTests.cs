/*
 * Checks trails, colour gradients and the bounds of nested UI boxes. The trail tests move an
 * object between frames, since a trail samples its object's position as the host steps, and then
 * read either the stored points or the drawn strip. The gradient is tested through the strip's
 * vertex colours and directly through Evaluate. The bounds test needs no frame at all.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// The short time and small distance let a test add and expire points within a few frames. The
    /// caller disposes the host.
    /// </summary>
    private static (TrailRenderer Trail, HeadlessHost H) Trail()
    {
        var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var trail = new SceneObject("ball").AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0.1f;
        trail.MinVertexDistance = 0.01f;
        return (trail, h);
    }

    [Fact]
    public void PointsJoinWhenTheObjectHasMovedFarEnoughAndLeaveWhenOlderThanTheTime()
    {
        var (trail, h) = Trail();
        using var _ = h;
        h.Step();
        Assert.Equal(1, trail.PositionCount);
        h.Step();
        Assert.Equal(1, trail.PositionCount); // not moved
        // The object moves to 0.005, 0.01 and so on up to 0.025. Points are due near 0.01 and
        // 0.02, which makes three with the one at 0; the range below leaves room for float
        // rounding at the threshold.
        for (int i = 1; i <= 5; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.005f, 0, 0);
            h.Step();
        }
        // 0.005 steps: every second one is 0.01 from the newest point.
        Assert.InRange(trail.PositionCount, 2, 4);
        trail.Transform.Position = new Vector3(1, 0, 0);
        // 0.5 seconds outlasts the trail time of 0.2, so the old points expire. One point remains
        // at the object even though it has rested there longer than that.
        h.Run(0.5f);
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(1, 0, 0), trail.GetPosition(0));
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void TheStripNarrowsAndTakesTheGradientFromTheObjectToTheOldestPoint()
    {
        var (trail, h) = Trail();
        using var _ = h;
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(new Color(1, 0, 0), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.2f, 1f) });
        trail.ColorGradient = g;
        trail.SortingLayerName = "Foreground";
        trail.SortingOrder = 49;
        h.Step();
        // One step per position gives points at x = 0, 1 and 2. They must all still be younger
        // than 0.2 seconds when the strip is read, or the tail at x = 0 would be gone.
        trail.Transform.Position = new Vector3(1, 0, 0);
        h.Step();
        trail.Transform.Position = new Vector3(2, 0, 0);
        h.Step();
        var l = h.DrawList;
        var cmd = l.CommandsOwnedBy(trail).Single();
        var v = Enumerable.Range(cmd.IndexStart, cmd.IndexCount).Select(i => l.Vertices[l.Indices[i]]).ToArray();
        // The trail runs along y = 0, so the highest vertex at a given x is half the width there:
        // 0.4 / 2 = 0.2 at the head and 0.1 / 2 = 0.05 at the tail.
        float HalfAt(float x) => v.Where(p => MathF.Abs(p.Position.X - x) < 1e-4f).Max(p => p.Position.Y);
        Assert.Equal(0.2f, HalfAt(2f), 3);   // at the object: the start width
        Assert.Equal(0.05f, HalfAt(0f), 3);  // the oldest point: the end width
        var head = v.First(p => MathF.Abs(p.Position.X - 2f) < 1e-4f).Color;
        var tail = v.First(p => MathF.Abs(p.Position.X) < 1e-4f).Color;
        Assert.Equal(255, head.G);
        Assert.Equal(0, tail.G);
        // The last alpha key is 0.2, and 0.2 * 255 = 51; one step either way is allowed for
        // rounding.
        Assert.InRange(tail.A, 50, 52);
        // Halfway between the keys, green is (1 + 0) / 2 = 0.5 and alpha is (1 + 0.2) / 2 = 0.6.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.6f), g.Evaluate(0.5f));
    }

    [Fact]
    public void AnEmptyGradientIsOpaqueWhiteAndKeysHoldBeyondTheirEnds()
    {
        var g = new Gradient();
        Assert.Equal(Color.White, g.Evaluate(0.3f));
        // With a single key at 0.5, both ends of the range lie outside the keys and must take that
        // key's value.
        g.SetKeys(new[] { new GradientColorKey(new Color(0, 0, 1), 0.5f) }, new[] { new GradientAlphaKey(0.4f, 0.5f) });
        Assert.Equal(new Color(0, 0, 1, 0.4f), g.Evaluate(0f));
        Assert.Equal(new Color(0, 0, 1, 0.4f), g.Evaluate(1f));
    }
}

public class RectTransformBoundsTests
{
    [Fact]
    public void ADescendantsBoxInAnAncestorsSpaceCountsTheScaleBetween()
    {
        using var h = new HeadlessHost();
        var root = SceneObject.CreateUI("root").RectTransform!;
        root.SizeDelta = new Vector2(1000, 500);
        root.LocalScale = new Vector3(0.01f);
        var middle = SceneObject.CreateUI("middle", root).RectTransform!;
        middle.AnchoredPosition = new Vector2(100, 50);
        var child = SceneObject.CreateUI("child", middle).RectTransform!;
        child.SizeDelta = new Vector2(80, 40);
        child.LocalScale = new Vector3(1.5f);
        // The result is in root's own space, so root's scale of 0.01 does not count but the
        // child's 1.5 does: 80 * 1.5 / 2 = 60 and 40 * 1.5 / 2 = 30. The centre comes from the
        // middle object's position.
        var b = RectTransformBounds.Relative(root, child);
        Assert.Equal(new Vector3(100, 50, 0), b.Center);
        Assert.Equal(60f, b.Extents.X, 4);
        Assert.Equal(30f, b.Extents.Y, 4);
    }
}
