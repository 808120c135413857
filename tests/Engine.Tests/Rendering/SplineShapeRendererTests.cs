/*
 * Checks the geometry that SplineShapeRenderer emits for a tube along a Bezier path: sampling,
 * caps, outline and highlight, mirroring, tiling and broken input. Shape builds a host, a camera
 * and a renderer of width 0.5, and Drawn steps one frame and returns the vertices in draw order,
 * so the tests measure real output positions, colours and UVs. Half the width, 0.25, is behind
 * most of the expected numbers. The two comparers at the end allow for rounding where whole tuples
 * or vectors are compared.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class SplineShapeRendererTests
{
    /// <summary>
    /// The host is returned along with the shape, and the caller has to dispose it; the tests do so
    /// with "using var _ = h". The objects are made after the host, and the camera stands at z =
    /// -10 looking at a path in the z = 0 plane.
    /// </summary>
    private static (SplineShapeRenderer Shape, HeadlessHost H) Shape(params BezierPoint[] points)
    {
        var h = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var shape = new SceneObject("hose").AddComponent<SplineShapeRenderer>();
        shape.SetPoints(points);
        shape.Width = 0.5f;
        return (shape, h);
    }

    /// <summary>
    /// Renders a frame first, so property changes made since the last call show up. Following the
    /// indices keeps the order of drawing and repeats a vertex once for each triangle corner that
    /// uses it.
    /// </summary>
    private static DrawVertex[] Drawn(HeadlessHost h, Renderer r)
    {
        h.Step();
        var l = h.DrawList;
        return l.CommandsOwnedBy(r).SelectMany(c => Enumerable.Range(c.IndexStart, c.IndexCount)).Select(i => l.Vertices[l.Indices[i]]).ToArray();
    }

    private static BezierPoint P(float x, float y) => new(new Vector3(x, y, 0));

    [Fact]
    public void TheTubeFollowsTheTangentsCurveAndARewrittenPointKeepsTheTangentsItIsNotGiven()
    {
        // Tangents are offsets from their own point, so the control points are (0, -2) and (4,
        // -2). At t = 0.5 that gives x = (3 x 4 + 4) / 8 = 2 and y = (3 x -2 + 3 x -2) / 8 = -1.5.
        var a = new BezierPoint(new Vector3(0, 0, 0), Vector3.Zero, new Vector3(0, -2, 0));
        var b = new BezierPoint(new Vector3(4, 0, 0), new Vector3(0, -2, 0), Vector3.Zero);
        var (shape, h) = Shape(a, b);
        using var _ = h;
        // Both tangents pull down: the middle of the curve lies at 3/4 of their depth.
        Assert.Equal(new Vector3(2, -1.5f, 0), Bezier.Evaluate(a, b, 0.5f));
        var s = shape.LocalSamples;
        // Both end points are among the samples, so 17 samples make 16 steps.
        Assert.Equal(17, s.Count);
        Assert.Equal(a.Position, s[0]);
        Assert.Equal(b.Position, s[^1]);
        Assert.Equal(-1.5f, s.Min(p => p.Y), 3);
        var v = Drawn(h, shape);
        Assert.InRange(v.Min(p => p.Position.Y), -1.76f, -1.74f); // the lowest place less half the width

        // Only a position is passed, so the point moves and its left tangent has to survive.
        shape.SetPoint(1, new Vector3(4, 2, 0));
        Assert.Equal(new Vector3(0, -2, 0), shape.GetPoint(1).LeftTangent);
        // An explicit zero clears a tangent, unlike one left out. The point also goes back to (4,
        // 0), which makes the final length 4.
        shape.SetPoint(1, new Vector3(4, 0, 0), Vector3.Zero, Vector3.Zero);
        shape.SetPoint(0, Vector3.Zero, rightTangent: Vector3.Zero);
        Assert.Equal(2, shape.LocalSamples.Count); // no tangents: one straight step
        Assert.Equal(4f, shape.Length, 4);
    }

    [Theory]
    [InlineData("no caps", 0f, 4f)]
    [InlineData("round caps", -0.25f, 4.25f)]
    public void AStraightTubeIsItsWidthAcrossAndTheCapsReachHalfAWidthBeyondItsEnds(string caps, float minX, float maxX)
    {
        var (shape, h) = Shape(P(0, 0), P(2, 0), P(4, 0));
        using var _ = h;
        // The case name picks the caps for both ends. Round caps add half of 0.5 at each end, so x
        // runs from -0.25 to 4.25 instead of 0 to 4.
        var cap = caps == "no caps" ? SplineCap.None : SplineCap.Round;
        shape.StartCap = cap;
        shape.EndCap = cap;
        var v = Drawn(h, shape);
        Assert.Equal(-0.25f, v.Min(p => p.Position.Y), 4);
        Assert.Equal(0.25f, v.Max(p => p.Position.Y), 4);
        Assert.Equal(minX, v.Min(p => p.Position.X), 4);
        Assert.Equal(maxX, v.Max(p => p.Position.X), 4);
        // The bounds have to contain what is drawn but may be larger: without caps, a minimum
        // anywhere from -0.26 to 0 passes, so room kept for a cap does no harm.
        Assert.InRange(shape.Bounds.Min.X, -0.26f, minX);
    }

    [Fact]
    public void TheOutlineLiesUnderTheBodyTheHighlightOnItAndTheColourBlendsAlongThePath()
    {
        var (shape, h) = Shape(P(0, 0), P(4, 0));
        using var _ = h;
        shape.StartCap = shape.EndCap = SplineCap.None;
        shape.Color = new Color(1, 0, 0, 1);
        shape.EndColor = new Color(0, 0, 1, 1);
        shape.OutlineWidth = 0.1f;
        shape.OutlineColor = Color.Black;
        shape.HighlightColor = Color.White;
        // The band is 0.2 x 0.5 = 0.1 thick and its middle lies at 0.5 x 0.25 = 0.125, so it runs
        // from 0.075 to 0.175.
        shape.HighlightWidth = 0.2f;
        shape.HighlightOffset = 0.5f;
        var v = Drawn(h, shape);
        // The parts are told apart by colour alone. That works because a blend from red to blue
        // passes through neither black nor white; a new body colour in this test must avoid both.
        var outline = v.Where(p => p.Color.Equals((Color32)Color.Black)).ToArray();
        var highlight = v.Where(p => p.Color.Equals((Color32)Color.White)).ToArray();
        // Except works on sets, so repeated vertices are dropped too. The rest keep the order of
        // their first appearance, which the check below relies on.
        var body = v.Except(outline).Except(highlight).ToArray();
        Assert.True(Array.IndexOf(v, outline[^1]) < Array.IndexOf(v, body[0]) && Array.IndexOf(v, body[^1]) < Array.IndexOf(v, highlight[0]),
            "drawn outline, then body, then highlight");
        // Half the width plus the outline: 0.25 + 0.1.
        Assert.Equal(0.35f, outline.Max(p => p.Position.Y), 4);
        Assert.Equal(0.25f, body.Max(p => p.Position.Y), 4);
        // The band: 0.2 of the width, its middle half of the half width toward the left (+y for a path going right).
        Assert.Equal((0.075f, 0.175f), (highlight.Min(p => p.Position.Y), highlight.Max(p => p.Position.Y)), new Tolerance());
        // With the caps off, the body ends exactly at x = 0 and x = 4, so the pure end colours can
        // be looked up by position.
        Assert.Equal((Color32)new Color(1, 0, 0, 1), body.First(p => p.Position.X == 0f).Color);
        Assert.Equal((Color32)new Color(0, 0, 1, 1), body.First(p => p.Position.X == 4f).Color);
    }

    [Fact]
    public void AParentScaleOfMinusOneMirrorsTheTube()
    {
        var (shape, h) = Shape(P(1, 0), new BezierPoint(new Vector3(3, 1, 0), new Vector3(-1, 0, 0), Vector3.Zero));
        using var _ = h;
        var parent = new SceneObject("parent");
        // Passing false keeps the local values. The new parent is still at the origin and
        // unscaled, so the first drawing is the plain one to compare with.
        shape.Transform.SetParent(parent.Transform, false);
        var plain = Drawn(h, shape).Select(p => p.Position).ToArray();
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        var mirrored = Drawn(h, shape).Select(p => p.Position).ToArray();
        // Compared vertex by vertex, so mirroring must keep the order of emission as well as the
        // shape.
        Assert.Equal(plain.Select(p => new Vector3(-p.X, p.Y, p.Z)), mirrored, new VectorTolerance());
        // The path ends at x = 3 and arrives there level, so its cap reaches 3.25, which the
        // mirror turns into -3.25.
        Assert.Equal(-3.25f, shape.Bounds.Min.X, 3);
    }

    [Fact]
    public void ATiledPictureRepeatsEveryTileInsideItsAtlasRectangle()
    {
        var (shape, h) = Shape(P(0, 0), P(2, 0));
        using var _ = h;
        var atlas = new Texture(8, 8);
        // The sprite takes pixels 4 to 8 of an atlas 8 wide, so its U range is 4/8 = 0.5 to 8/8 =
        // 1. Tiling has to wrap inside that range, or the neighbouring half of the atlas would
        // show.
        shape.Sprite = new Sprite(atlas, new Rect(4, 0, 4, 8), new Vector2(0.5f, 0.5f));
        shape.TextureMode = LineTextureMode.Tile;
        shape.StartCap = shape.EndCap = SplineCap.None;
        var v = Drawn(h, shape);
        Assert.All(v, p => Assert.InRange(p.UV.X, 0.5f, 1f));
        // Four copies of 0.5 units: each copy's seam is drawn twice, closing at the rectangle's right and opening at its left.
        float[] seams = { 0.5f, 1f, 1.5f };
        foreach (var x in seams)
            Assert.Equal(new[] { 0.5f, 1f }, v.Where(p => MathF.Abs(p.Position.X - x) < 1e-4f).Select(p => p.UV.X).Distinct().OrderBy(u => u));
    }

    public static TheoryData<string> Degenerate => new() { "no points", "one point", "one place", "width NaN", "no width", "every point NaN" };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void ADegenerateUpdateDrawsNothingAndNeverThrows(string name)
    {
        // Starts with an empty path. "no points" has no case in the switch and is tested just as
        // it stands here.
        var (shape, h) = Shape();
        using var _ = h;
        var nan = new Vector3(float.NaN, 0, 0);
        switch (name)
        {
            case "one point": shape.SetPoints(new[] { P(1, 1) }); break;
            case "one place": shape.SetPoints(new[] { P(1, 1), P(1, 1), new BezierPoint(new Vector3(1, 1, 0), Vector3.Zero, Vector3.Zero) }); break;
            case "width NaN": shape.SetPoints(new[] { P(0, 0), P(1, 0) }); shape.Width = float.NaN; break;
            case "no width": shape.SetPoints(new[] { P(0, 0), P(1, 0) }); shape.Width = 0f; break;
            // The first point has a broken position, the second a good position but broken
            // tangents; either is enough to make a point unusable, so nothing is left to draw.
            case "every point NaN": shape.SetPoints(new[] { new BezierPoint(nan), new BezierPoint(Vector3.Zero, nan, nan) }); break;
        }
        Assert.Empty(Drawn(h, shape));
        // The bounds have to stay finite even when nothing is drawn, since a NaN in them would
        // make every comparison against them false.
        Assert.True(Bezier.IsFinite(shape.Bounds.Center) && Bezier.IsFinite(shape.Bounds.Extents));
    }

    [Fact]
    public void ABrokenPointIsPassedOverAndTheRestIsDrawn()
    {
        // Infinity in one coordinate rules out the middle point. The path then runs from (0, 0) to
        // (4, 0), and the end cap takes it to 4.25.
        var (shape, h) = Shape(P(0, 0), new BezierPoint(new Vector3(2, float.PositiveInfinity, 0)), P(4, 0));
        using var _ = h;
        shape.SetPoint(5, Vector3.One); // outside the path: ignored
        var v = Drawn(h, shape);
        Assert.All(v, p => Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y)));
        Assert.Equal(4.25f, v.Max(p => p.Position.X), 4);
    }

    /// <summary>
    /// Values that compare equal must share a hash code, and nearly equal floats hash differently,
    /// so the hash is a constant.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class VectorTolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 obj) => 0;
    }
}
