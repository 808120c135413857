/*
 * Exercises the hub's camera helpers, the dock point attachment and the camera rotation carried
 * over through GlobalData. The two angle and time formulas are static and are called directly; the
 * other cases build objects in a HeadlessHost and read back transforms. Where a component needs
 * references, its object is kept inactive until they are assigned. Random placement is repeated
 * over several seeds so that one lucky draw cannot pass.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Hub.Trackville.View.Camera;
using Pawsley.Hub.Trackville.View.Components;

namespace Pawsley.Tests.Hub.Trackville;

public class CameraRigTests
{
    /// <summary>
    /// Starts at 5.399, so the 1920 by 1080 case expects the size it began with, while 1440 by 1080
    /// expects 7.25.
    /// </summary>
    private static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = 5.399f;
        return cam;
    }

    [Theory]
    [InlineData(1440, 1080, 7.25f, 1.5f)]
    [InlineData(1920, 1080, 5.399f, 1f)]
    public void NarrowScreensWidenTheViewAndStretchTheRainbow(int width, int height, float size, float rainbowY)
    {
        using var h = new HeadlessHost(width, height);
        var cam = MainCamera();
        var rainbow = new SceneObject("Rainbow");
        var o = new SceneObject("Scaler");
        // Rainbow is assigned while the object is inactive. No step follows the activation, so
        // size and scale must be right by the time SetActive returns.
        o.SetActive(false);
        o.AddComponent<TrackvilleAspectRatioScaler>().Rainbow = rainbow.Transform;
        o.SetActive(true);
        Assert.Equal(size, cam.OrthographicSize, 3);
        Assert.Equal(new Vector3(1f, rainbowY, 1f), rainbow.Transform.LocalScale);
    }

    /// <summary>
    /// The angle must not influence the time: for 5, 300 and 90 degrees alike, (π/2) / 0.5 gives
    /// about 3.1416 s.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(300f)]
    [InlineData(90f)]
    public void TheLargeReturnAlwaysLastsAQuarterTurnOverItsSpeed(float z) =>
        Assert.Equal(MathF.PI / 2f / 0.5f, ReturnCameraLargeTrackville.ReturnSeconds(z, 0.5f), 4);

    /// <summary>
    /// From 350 to 10 the raw difference is -340, and adding 360 gives 20. The 0 to 180 row pins
    /// the closed end of the range: the result is +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void TheSignedDifferenceLiesInTheHalfOpenHalfTurn(float from, float to, float delta) =>
        Assert.Equal(delta, ReturnCamera.SignedDelta(from, to), 3);

    [Fact]
    public void TwoTemplatesOnThreeDockPointsAreBothUsedBeforeARepeat()
    {
        using var h = new HeadlessHost();
        for (int seed = 0; seed < 8; seed++)
        {
            Rand.InitState(seed);
            var points = Enumerable.Range(0, 3).Select(i => new SceneObject("Dock" + seed + "_" + i) { Tag = "DockPoint" }).ToList();
            var a = SceneObject.CreateTemplate("A");
            var b = SceneObject.CreateTemplate("B");
            var o = new SceneObject("Docks");
            o.SetActive(false);
            var docks = o.AddComponent<AttachToDockPoints>();
            docks.ObjectsToCreate = new[] { a, b };
            o.SetActive(true);
            h.Step();
            // Single also proves that a point got exactly one child. With two templates the third
            // point has to repeat one, so just the first two are compared.
            var names = points.Select(p => p.Transform.Children.Single().SceneObject.Name).ToList();
            Assert.NotEqual(names[0], names[1]);
            Assert.All(points, p => Assert.Equal(Vector3.Zero, p.Transform.Children[0].LocalPosition));
            // Objects tagged DockPoint must be gone before the next seed creates its own three;
            // the step lets the destruction take effect.
            EngineObject.Destroy(o);
            foreach (var p in points) EngineObject.Destroy(p);
            h.Step();
        }
    }

    [Fact]
    public void ATrackerAppliesTheStoredRotationOnce()
    {
        using var h = new HeadlessHost();
        GlobalData.Set(TrackvilleCameraTransformTracker.EulerKey, new Vector3(0, 0, 30));
        // Adding the component is enough to apply and remove the stored value, hence no step. The
        // second tracker finds no key, stays at 0 and takes over Instance.
        var first = new SceneObject("T1").AddComponent<TrackvilleCameraTransformTracker>();
        Assert.Equal(30f, first.Transform.EulerAngles.Z, 2);
        Assert.False(GlobalData.Contains(TrackvilleCameraTransformTracker.EulerKey));
        var second = new SceneObject("T2").AddComponent<TrackvilleCameraTransformTracker>();
        Assert.Equal(0f, second.Transform.EulerAngles.Z, 2);
        Assert.Same(second, TrackvilleCameraTransformTracker.Instance);

        second.Transform.EulerAngles = new Vector3(0, 0, 45);
        second.SetLastCameraRotation();
        Assert.Equal(45f, ((Vector3)GlobalData.Get(TrackvilleCameraTransformTracker.EulerKey)!).Z, 2);
    }
}
