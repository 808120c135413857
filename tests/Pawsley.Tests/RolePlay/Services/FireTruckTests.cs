/*
 * Checks that a truck which bumps into something is moved away from it along x, is kept within its
 * bounds, and keeps its height.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.FireStation;

namespace Pawsley.Tests.RolePlay.Services;

public class FireTruckTests
{
    /// <summary>
    /// The jump is 6.25 away from the other object: 10 becomes 16.25 and -10 becomes -16.25. From
    /// 95 it would reach 101.25, so the right edge, -100 + 200 = 100, holds it.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 16.25f)]
    [InlineData(95f, 90f, 100f)]
    [InlineData(-10f, 0f, -16.25f)]
    public void ATruckThatHitsSomethingJumpsAwayInsideItsBounds(float truckX, float otherX, float expected)
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var truck = new SceneObject("Truck").AddComponent<ZubaloFireStationTruckObject>();
        truck.Bounds = new Rect(-100f, -50f, 200f, 100f);
        truck.Transform.Position = new Vector3(truckX, 2f, 0f);
        truck.Bounce(new Vector3(otherX, 2f, 0f));
        h.Run(0.6f);
        Assert.Equal(expected, truck.Transform.Position.X, 3);
        Assert.Equal(2f, truck.Transform.Position.Y, 3);
    }
}
