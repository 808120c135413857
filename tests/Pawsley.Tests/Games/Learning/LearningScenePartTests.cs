/*
 * Checks two scene helpers in isolation: the scaler that adapts objects and background to the
 * screen shape, and the cloud controller that spawns clouds and drops them beyond the view. Each
 * test builds just the camera, templates or quad its component needs, then calls the component
 * directly.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Learning;

namespace Pawsley.Tests.Games.Learning;

public class LearningScenePartTests
{
    /// <summary>
    /// 2048 by 1536 is 1.333 wide to high, which is 0.75 of 16:9, so sizes and x positions shrink
    /// to 0.75: x = 4 becomes 3. The second screen is wider than 16:9 and leaves them alone.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, true, 0.75f, 8f)]
    [InlineData(2400, 1080, false, 1f, 10f)]
    public void SquarerScreensShrinkObjectsAndWidenTheBackground(int width, int height, bool rescale, float objectScale, float quadWidth)
    {
        using var h = new HeadlessHost(width, height);
        var quad = new SceneObject("Quad").Transform;
        quad.LocalScale = new Vector3(10f, 10f, 1f);
        var o = new SceneObject("Scaler");
        o.SetActive(false);
        var scaler = o.AddComponent<LearningAspectRatioScaler>();
        scaler.BackgroundQuad = quad;
        o.SetActive(true);
        Assert.Equal(rescale, scaler.ShouldRescale);
        var thing = new SceneObject("Thing").Transform;
        thing.Position = new Vector3(4f, 1f, 0f);
        scaler.RescaleObject(thing);
        scaler.ScaleTransformsOnPosX(thing);
        Assert.Equal(objectScale, thing.LocalScale.X, 3);
        Assert.Equal(4f * objectScale, thing.Position.X, 3);
        if (rescale) Assert.Equal(quadWidth, quad.LocalScale.X);
    }

    [Fact]
    public void ACloudLeavesOnceItPassesTheViewEdgePlusItsWidth()
    {
        using var h = new HeadlessHost(1920, 1080);
        new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 5f;
        var template = SceneObject.CreateTemplate("Cloud");
        var clouds = new SceneObject("Clouds").AddComponent<LearningCloudController>();
        clouds.CloudPrefabs = new[] { template };
        clouds.Setup();
        // Half the view width is 5 × 16 / 9 = 8.889; with 3.2 added the limit is 12.089. The cloud
        // is put at 12.05, just short of it, so a single step at speed 3 carries it across.
        Assert.Equal(5f * 16f / 9f + 3.2f, clouds.DisappearDistance, 3);
        var cloud = clouds.SpawnCloud(0, false).Transform;
        Assert.InRange(cloud.Position.Y, 0f, 5f);
        cloud.Position = new Vector3(12.05f, 1f, 0f);
        clouds.CloudSpeed = 3f;
        h.Step();
        Assert.DoesNotContain(cloud, clouds.Clouds);
        Assert.Contains(clouds.Clouds, c => c.SceneObject.ActiveSelf == false);
    }

    [Fact]
    public void SpawningAskedAfterAnIdleEnableStillSpawns()
    {
        using var h = new HeadlessHost();
        new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        var clouds = new SceneObject("Clouds").AddComponent<LearningCloudController>();
        clouds.CloudPrefabs = new[] { SceneObject.CreateTemplate("Cloud") };
        // With speed 0 no cloud drifts out, so the count changes by spawning alone: one cloud
        // after Setup, still one after 5 s, more only after StartSpawning.
        clouds.CloudSpeed = 0f;
        clouds.Setup();
        h.Run(5f);
        Assert.Single(clouds.Clouds);
        clouds.StartSpawning();
        h.Run(4.5f);
        Assert.True(clouds.Clouds.Count >= 2);
    }
}
