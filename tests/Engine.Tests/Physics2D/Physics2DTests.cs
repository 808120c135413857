/*
 * Checks 2D colliders both by direct world-space queries and through a camera with a raycaster.
 * Each test first creates a headless host, which the scene objects and static queries then work
 * against, and next builds its colliders. Pointer tests turn a world point into a screen point and
 * feed it to the simulated input or to the event raycast, so projection, picking and event
 * delivery are covered together. The recorder's event list is static, so the tests that read it
 * clear it before acting.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.Input;

namespace Engine.Tests.Physics2D;

public class Physics2DTests
{
    /// <summary>
    /// The host must exist before this is called. The raycaster sits on the camera's own object,
    /// and hits found through it report that camera as their event camera. At z = -10 the camera
    /// looks at colliders placed around z = 0.
    /// </summary>
    private static Camera MakeCamera(bool orthographic = true)
    {
        var o = new SceneObject("camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5;
        o.AddComponent<Physics2DRaycaster>();
        return cam;
    }

    /// <summary>
    /// Drops the depth of the projected point, since the pointer and raycast calls take a plain
    /// screen position.
    /// </summary>
    private static Vector2 ScreenOf(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    // A box of size 1 at (2, 1), scaled (2, 1) and turned 45°, under a parent scaled 0.5 at (1, 0).
    // Points are given in the box's own local units, so "inside" is |x|, |y| <= 0.5.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.45f, 0f, true)]
    [InlineData(0.55f, 0f, false)]
    [InlineData(0f, 0.45f, true)]
    [InlineData(0f, -0.55f, false)]
    [InlineData(0.45f, -0.45f, true)]
    [InlineData(0.3f, -0.6f, false)]
    public void BoxHitsFollowTheWorldTransformThroughTheCamera(float lx, float ly, bool hit)
    {
        using var h = new HeadlessHost();
        // The list outlives a single test, so events left by an earlier one would otherwise be
        // counted here.
        Recorder.Events.Clear();
        var cam = MakeCamera();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var box = new SceneObject("box", parent.Transform);
        // The parent turns local (2, 2) into world (1 + 0.5 · 2, 0.5 · 2) = (2, 1), and the scale
        // (4, 2) into (2, 1). Wrong composition with the parent would shift or resize the box.
        box.Transform.LocalPosition = new Vector3(2, 2, 0);
        box.Transform.LocalScale = new Vector3(4, 2, 1);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        box.AddComponent<BoxCollider2D>();
        box.With<Recorder>("box");

        // For (0.3, -0.6) the scale gives (0.6, -0.6), the 45° turn gives about (0.849, 0), and
        // the world point is about (2.849, 1). An unturned box would span x 1 to 3 and y 0.5 to
        // 1.5 and contain it, so this case fails if rotation is ignored.
        var world = box.Transform.TransformPoint(new Vector3(lx, ly, 0));
        Assert.Equal(hit, Engine.Physics2D.OverlapPoint(new Vector2(world.X, world.Y)) != null);

        // The same point now goes through the camera: the direct query and the tap must agree on
        // whether the box was hit.
        h.Tap(ScreenOf(cam, world));
        Assert.Equal(hit ? new[] { "box.Down", "box.Up", "box.Click" } : Array.Empty<string>(), Recorder.Presses());
    }

    [Fact]
    public void TheMouseEnteringAndLeavingACircleColliderRaisesEnterAndExit()
    {
        using var h = new HeadlessHost();
        Recorder.Events.Clear();
        var cam = MakeCamera();
        var o = new SceneObject("ring");
        o.Transform.Position = new Vector3(1, 1, 0);
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        o.With<Recorder>("ring");
        // Starts outside the circle, so the later move onto it is a real crossing and this hover
        // adds no event.
        h.TestInput.Hover(ScreenOf(cam, new Vector3(-2, -2, 0)));
        h.TestInput.Hover(ScreenOf(cam, new Vector3(1.2f, 1.2f, 0)));
        // Still inside: the point is 0.3 from the centre, after about 0.283 for the previous one,
        // and the radius is 0.5. Moving within the collider must not raise a second Enter.
        h.TestInput.Hover(ScreenOf(cam, new Vector3(1.3f, 1f, 0)));
        h.TestInput.Hover(ScreenOf(cam, new Vector3(3, 1, 0)));
        Assert.Equal(new[] { "ring.Enter", "ring.Exit" }, Recorder.Events);
    }

    [Fact]
    public void CircleRadiusGrowsWithTheLargerScaleAndTheOffsetMovesWithTheObject()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("c");
        o.Transform.Position = new Vector3(1, 1, 0);
        o.Transform.LocalScale = new Vector3(1, 3, 1);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        // The offset is scaled as well: 1 · 3 = 3 above the object's y of 1.
        c.Offset = new Vector2(0, 1); // world centre (1, 4)

        Assert.Equal(1.5f, c.WorldRadius, 4);
        Assert.True(c.OverlapPoint(new Vector2(2.4f, 4)));   // the radius is 1.5 along x too
        Assert.False(c.OverlapPoint(new Vector2(2.6f, 4)));
        // The object's own position is 3 away from the offset centre, twice the radius, so a query
        // there misses.
        Assert.False(c.OverlapPoint(new Vector2(1, 1)));
        var b = c.Bounds;
        Assert.Equal(new Vector3(1, 4, 0), b.Center);
        // Each side is the diameter, 2 · 1.5 = 3, and the depth is zero because the shape is flat.
        Assert.Equal(new Vector3(3, 3, 0), b.Size);
    }

    [Fact]
    public void QueriesSkipDisabledInactiveAndMaskedCollidersAndKeepEnableOrder()
    {
        using var h = new HeadlessHost();
        // All boxes are 2 × 2 at the origin, so the origin is inside each shape and the results
        // depend on layer, state and order alone.
        BoxCollider2D Box(string name, int layer = 0)
        {
            var o = new SceneObject(name) { Layer = layer };
            var b = o.AddComponent<BoxCollider2D>();
            b.Size = new Vector2(2, 2);
            return b;
        }
        var first = Box("first");
        var second = Box("second", layer: 8);
        var ignored = Box("ignored", layer: 2);
        var off = Box("off"); off.Enabled = false;
        var hidden = Box("hidden"); hidden.SceneObject.SetActive(false);

        Assert.Same(first, Engine.Physics2D.OverlapPoint(Vector2.Zero));
        // Layer 2 is left out by the default mask and comes back when all layers are asked for.
        Assert.Equal(new[] { "first", "second" }, Engine.Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
        Assert.Equal(new[] { "first", "second", "ignored" }, Engine.Physics2D.OverlapPointAll(Vector2.Zero, Engine.Physics2D.AllLayers).Select(c => c.Name));
        // The mask is a bit set, one bit per layer number: 1 << 8 selects layer 8 alone and so
        // passes over the earlier "first".
        Assert.Same(second, Engine.Physics2D.OverlapPoint(Vector2.Zero, 1 << 8));
        Assert.True(off.Contains(Vector2.Zero));          // the shape test alone ignores the switch
        Assert.False(off.OverlapPoint(Vector2.Zero));

        first.Enabled = false;
        first.Enabled = true;                             // re-enabled: now after second
        Assert.Same(second, Engine.Physics2D.OverlapPoint(Vector2.Zero));
        EngineObject.Destroy(second.SceneObject);
        // A frame runs before the next query, so the destroyed object is expected to be gone by
        // then; "first" leads again although it was re-enabled last.
        h.Step();
        Assert.Same(first, Engine.Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(0f, false, true)]   // an upright 6 × 0.2 bar at the origin reaches the box at (-3, 0) only
    [InlineData(45f, true, false)]  // turned 45° it reaches the circle at (1.2, 1.2) only
    [InlineData(90f, false, false)]
    public void OverlapBoxAllTurnsTheQueryBox(float angle, bool hitsCircle, bool hitsBox)
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("circle");
        c.Transform.Position = new Vector3(1.2f, 1.2f, 0);
        c.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var b = new SceneObject("box");
        b.Transform.Position = new Vector3(-3, 0, 0);
        b.AddComponent<BoxCollider2D>();

        // The angle is in degrees and counter-clockwise: at 45 the bar runs towards (1, 1) and
        // passes through the circle 1.7 from the origin, within its half length of 3. At 0 it
        // spans x -3 to 3 and y -0.1 to 0.1, so it meets the box but stays below the circle's
        // lowest point, 0.9.
        var names = Engine.Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(6, 0.2f), angle).Select(x => x.Name).ToArray();
        Assert.Equal(hitsCircle, names.Contains("circle"));
        Assert.Equal(hitsBox, names.Contains("box"));
    }

    [Fact]
    public void RotatedBoxBoundsEncloseItsCorners()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("b");
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        var s = box.Bounds.Size;
        // A 2 × 2 square turned 45° is as wide as its diagonal, 2√2 or about 2.828.
        Assert.Equal(2 * MathF.Sqrt(2), s.X, 4);
        Assert.Equal(2 * MathF.Sqrt(2), s.Y, 4);
    }

    [Fact]
    public void ColliderHitsSortByRendererSortingThenHierarchyAndCarryTheCameraDepth()
    {
        using var h = new HeadlessHost();
        var cam = MakeCamera();
        cam.Depth = 3;
        SceneObject Disc(string name, int? order = null, string layer = "Default")
        {
            var o = new SceneObject(name);
            o.AddComponent<CircleCollider2D>().Radius = 1;
            // Without an order the disc gets no sorting component, which is how the two plain
            // discs come to be ranked by hierarchy.
            if (order is { } ord) { var r = o.AddComponent<SortingOnly>(); r.SortingOrder = ord; r.SortingLayerName = layer; }
            return o;
        }
        Disc("plainEarly");
        Disc("ordered", order: 5);
        Disc("plainLate");
        Disc("background", order: 100, layer: "Background");
        Disc("foreground", order: -5, layer: "Foreground");

        var hits = h.Host.Events.RaycastAll(ScreenOf(cam, Vector3.Zero));
        // Hits run front to back. The layer outranks the order, so -5 in Foreground leads and 100
        // in Background ends the list; the plain discs fall below order 5, the later sibling
        // first.
        Assert.Equal(new[] { "foreground", "ordered", "plainLate", "plainEarly", "background" }, hits.Select(x => x.Object!.Name));
        Assert.All(hits, x => Assert.Equal(3f, x.CameraDepth));
        Assert.All(hits, x => Assert.Same(cam, x.Module!.EventCamera));
        // A tolerance is used because the point has been through screen space and back.
        Assert.True(Vector3.Distance(hits[0].WorldPosition, Vector3.Zero) < 1e-3f);
    }

    [Fact]
    public void APerspectiveCameraMeetsEachColliderOnItsOwnPlane()
    {
        using var h = new HeadlessHost();
        var cam = MakeCamera(orthographic: false);
        var near = new SceneObject("near");
        near.Transform.Position = new Vector3(1, 0, 0);
        near.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var far = new SceneObject("far");
        far.Transform.Position = new Vector3(3, 0, 20);
        far.AddComponent<CircleCollider2D>().Radius = 0.2f;

        // Both centres lie on one line through the camera, so one screen point sees both.
        var p = ScreenOf(cam, new Vector3(1, 0, 0));
        // From z = -10 the centres are 1 across at distance 10 and 3 across at distance 30, the
        // same slope of 0.1. The half-pixel check proves the setup before the raycast relies on
        // it.
        Assert.True(Vector2.Distance(p, ScreenOf(cam, new Vector3(3, 0, 20))) < 0.5f);
        var names = h.Host.Events.RaycastAll(p).Select(x => x.Object!.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "near", "far" }, names);

        // Behind the camera nothing is hit.
        near.Transform.Position = new Vector3(1, 0, -20);
        // No frame is stepped after the move, so the raycast must use the collider's current
        // position; its old one would still be hit.
        Assert.DoesNotContain(h.Host.Events.RaycastAll(p), x => x.Object!.Name == "near");
    }
}
