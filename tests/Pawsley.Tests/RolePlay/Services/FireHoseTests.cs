/*
 * Checks the fire hose's shape as plain geometry and then as a drawn spline. The curve is built as
 * five points running from the hose's end, the nozzle, back to its start at the base, with
 * tangents that bend it through a low point. The object tests step a host so that the hose
 * component lays those points into its body renderer, converting from world space to the body's
 * own space. Expected numbers are worked out by hand from the two end positions.
 */
using System.Numerics;
using Pawsley.RolePlay.Services.FireStation;

namespace Pawsley.Tests.RolePlay.Services;

public class FireHoseTests
{
    [Fact]
    public void TheHoseDropsFromTheNozzleSagsTwoThirdsOfTheWayAndBendsIntoItsBase()
    {
        var start = new Vector3(0, -1, 0);
        var end = new Vector3(-6, 2, 0.5f);
        var p = FireHoseCurve.Points(start, end, isLeftDirection: true);

        // The low point lies 0.66 of the way from start to end: -6 * 0.66 = -3.96. The second and
        // fourth points hang 0.25 below the end next to them, at 2 - 0.25 = 1.75 and -1 - 0.25 =
        // -1.25.
        Assert.Equal(new[] { end, new Vector3(-6, 1.75f, 0.5f), new Vector3(-3.96f, -1, 0), new Vector3(0.4f, -1.25f, 0), start },
            p.Select(x => Round(x.Position)));
        Assert.Equal((null, null), (p[0].LeftTangent, p[0].RightTangent));
        Assert.Null(p[1].LeftTangent);
        Assert.Equal(new Vector3(0, -1, 0), Round(p[1].RightTangent!.Value));     // |2 - -1| / 3
        // The length is what remains to the end in x: 6 - 3.96 = 2.04. The other tangent takes
        // half of 3.96, which is 1.98.
        Assert.Equal(new Vector3(2.04f, 0, 0), Round(p[2].LeftTangent!.Value));   // toward the nozzle
        Assert.Equal(new Vector3(-1.98f, 0, 0), Round(p[2].RightTangent!.Value)); // toward the base, half the way
        Assert.Equal((Vector3.Zero, Vector3.Zero), (p[3].LeftTangent!.Value, p[3].RightTangent!.Value));
    }

    [Fact]
    public void AHoseLeavingRightwardsSwapsTheLowPointsTangentsAndBendsTheOtherWay()
    {
        var p = FireHoseCurve.Points(new Vector3(0, 0.5f, 0), new Vector3(1, 3, 0), isLeftDirection: false);
        Assert.Equal(-0.7f, p[2].Position.Y); // the base above the sag: still at -0.7
        // With the end only 1 away the lengths would be 0.34 and 0.33, so the minimum of 1 applies
        // to both, and the signs are opposite to those of the leftward hose.
        Assert.Equal(new Vector3(-1, 0, 0), p[2].LeftTangent);  // both at their floor of 1
        Assert.Equal(new Vector3(1, 0, 0), p[2].RightTangent);
        Assert.Equal(-0.4f, p[3].Position.X);
        Assert.Equal(new Vector3(0, -(3 + 0.7f) / 3f, 0), p[1].RightTangent);
    }

    [Theory]
    [InlineData(-5000f, -1000f)]
    [InlineData(-999f, -999f)]
    [InlineData(499f, 499f)]
    [InlineData(5000f, 500f)]
    public void TheNozzleStaysInsideItsOwnXRange(float x, float expected) =>
        Assert.Equal(expected, FireHoseCurve.ClampNozzleX(x, FireHoseCurve.DefaultXClamp));

    /// <summary>
    /// The direction has parts in x, y and z, so the reach is measured in all three axes; 2.9 and
    /// 3.1 stand just inside and just outside it.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void TheTrucksHoseReachesAFireWithinThreeUnits(float distance, bool reaches)
    {
        var water = new Vector3(1, 1, 1);
        var direction = Vector3.Normalize(new Vector3(1, 2, 2));
        Assert.Equal(reaches, FireTruckHose.Reaches(water, water + direction * distance));
    }

    /// <summary>
    /// Rounding to three decimals lets computed vectors be compared exactly despite float error.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

public class FireHoseObjectTests
{
    [Fact]
    public void EachFrameTheDrawnBodyIsLaidInItsOwnSpaceFromTheBaseToWhereTheNozzleIsNowKeepingTheEndsOwnTangents()
    {
        using var h = new Engine.Testing.HeadlessHost();
        var hose = new Engine.SceneObject("Hose").AddComponent<ZubaloFireStationHose>();
        var body = new Engine.SceneObject("Body").AddComponent<Engine.Rendering.SplineShapeRenderer>();
        // Placed at x 10 and mirrored, the body maps a world x to 10 - x locally: the nozzle at 4
        // becomes 6, and the base at 10 becomes 0.
        body.Transform.Position = new Vector3(10, 0, 0);
        body.Transform.LocalScale = new Vector3(-1, 1, 1); // mirrored: the hose leaves its base to the left
        body.SetPointCount(5);
        // These tangents must survive the update, because the curve leaves the tangents of its
        // first point null and only the position is replaced.
        body.SetPoint(0, Vector3.Zero, new Vector3(0.1f, 0, 0), new Vector3(0, 0.2f, 0));
        hose.HoseController = body;
        hose.HoseStart = new Engine.SceneObject("Start").Transform;
        hose.HoseStart.Position = new Vector3(10, -1, 0);
        hose.HoseEnd = new Engine.SceneObject("End").Transform;
        hose.HoseEnd.Position = new Vector3(4, 2, 0);
        h.Step();
        Assert.Equal(3.96f, hose.Points[2].Position.X, 3);
        Assert.Equal(new Vector3(6, 2, 0), body.GetPoint(0).Position);
        Assert.Equal((new Vector3(0.1f, 0, 0), new Vector3(0, 0.2f, 0)), (body.GetPoint(0).LeftTangent, body.GetPoint(0).RightTangent));
        Assert.Equal(new Vector3(2.04f, 0, 0), body.GetPoint(2).LeftTangent);
        // Drawn in the world the body runs from the base at x 10 to the nozzle at x 4 and lies no higher than -0.7 at its low point.
        var samples = body.LocalSamples.Select(p => Vector3.Transform(p, body.Transform.LocalToWorldMatrix)).ToArray();
        Assert.Equal(new Vector3(4, 2, 0), samples[0]);
        Assert.Equal(new Vector3(10, -1, 0), samples[^1]);
        // The bottom of the drawn curve comes from the low point at -1 and the bend at -1.25, so
        // the lowest sample must fall around them.
        Assert.InRange(samples.Min(p => p.Y), -1.3f, -1f);

        // Moving the nozzle past the base shows that the points are laid anew on the next step: 10
        // - 16 = -6.
        hose.HoseEnd.Position = new Vector3(16, 2, 0);
        h.Step();
        Assert.Equal(new Vector3(-6, 2, 0), body.GetPoint(0).Position);
    }
}
