/*
 * Checks Spline on shapes whose answers can be worked out by hand, then SplineCurve, which answers
 * the same questions through the transform of its object. ClosestPoint returns the point and gives
 * the distance along the curve in its out parameter, so the tests check both results of one query.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public class SplineTests
{
    [Theory]
    // point, closest point, distance along: a straight curve from (0, 0) to (10, 0)
    [InlineData(3f, 2f, 3f, 0f, 3f)]
    [InlineData(-4f, 1f, 0f, 0f, 0f)]
    [InlineData(14f, -3f, 10f, 0f, 10f)]
    [InlineData(7.5f, -0.5f, 7.5f, 0f, 7.5f)]
    public void TheClosestPointOfAStraightCurveIsTheFootOfThePerpendicularClampedToItsEnds(float px, float py, float qx, float qy, float along)
    {
        var s = new Spline(new[] { Vector3.Zero, new Vector3(10, 0, 0) });
        Assert.Equal(10f, s.Length, 4);
        var q = s.ClosestPoint(new Vector3(px, py, 0), out float d);
        Assert.True(Vector3.Distance(new Vector3(qx, qy, 0), q) < 1e-4f, $"closest {q}");
        Assert.Equal(along, d, 3);
    }

    [Fact]
    public void ACurvedPathPassesThroughItsPointsAndItsLengthIsAQuarterCircleFromEnoughPoints()
    {
        // Seven points 15 degrees apart run from 0 to 90 degrees on a circle of radius 5.
        var points = Enumerable.Range(0, 7).Select(i => { float a = i * MathF.PI / 12f; return new Vector3(MathF.Cos(a) * 5f, MathF.Sin(a) * 5f, 0f); }).ToList();
        var s = new Spline(points);
        Assert.True(MathF.Abs(MathF.PI * 5f / 2f - s.Length) < 0.02f, $"length {s.Length}");
        foreach (var p in points) Assert.True(Vector3.Distance(p, s.ClosestPoint(p, out _)) < 1e-3f);
        // The point at half the length lies at 45 degrees, and going back from it gives half the length.
        var mid = s.PointAt(s.Length / 2f);
        Assert.True(Vector3.Distance(new Vector3(MathF.Cos(MathF.PI / 4f) * 5f, MathF.Sin(MathF.PI / 4f) * 5f, 0), mid) < 0.02f, $"mid {mid}");
        // Scaling by 1.1 pushes the point outward along its radius, off the curve, so the nearest
        // curve point is still the middle one.
        s.ClosestPoint(mid * 1.1f, out float d);
        Assert.True(MathF.Abs(s.Length / 2f - d) < 0.02f, $"along {d}");
    }

    [Fact]
    public void FewerThanTwoPointsMakeNoCurve()
    {
        Assert.Equal(0f, new Spline(Array.Empty<Vector3>()).Length);
        var one = new Spline(new[] { new Vector3(1, 2, 0) });
        Assert.Equal(new Vector3(1, 2, 0), one.ClosestPoint(new Vector3(5, 5, 0), out float d));
        Assert.Equal(0f, d);
    }

    [Fact]
    public void ACurveOnAnObjectIsMeasuredInWorldSpaceAndFollowsTheObject()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Path");
        var curve = o.AddComponent<SplineCurve>();
        curve.LocalPoints = new[] { Vector3.Zero, new Vector3(1, 0, 0) };
        o.Transform.LocalScale = new Vector3(4, 4, 1);
        // A local length of 1 times the x scale of 4 gives 4 world units.
        Assert.Equal(4f, curve.Length, 4);
        o.Transform.Position = new Vector3(0, 3, 0);
        // The world curve now runs from (0, 3) to (4, 3), so (2, 0) projects onto (2, 3). Length
        // was read before the move, so points kept from then would wrongly give y = 0.
        var q = curve.ClosestPoint(new Vector3(2, 0, 0), out float d);
        Assert.True(Vector3.Distance(new Vector3(2, 3, 0), q) < 1e-4f);
        Assert.Equal(2f, d, 4);
    }
}
