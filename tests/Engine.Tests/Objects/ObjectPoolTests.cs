/*
 * Checks how ObjectPool hands out, takes back and counts copies of a template. A copy is either in
 * use and active, or free and inactive; Spawn takes a free one first and makes a new one only when
 * none is left. The tests follow copies through Spawn, Despawn, DespawnAfter and Destroy.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Objects;

public class ObjectPoolTests
{
    [Fact]
    public void SpawnReusesADespawnedCopyAndPreloadMakesInactiveCopies()
    {
        using var h = new HeadlessHost();
        var template = new SceneObject("Spark");
        template.Transform.LocalScale = new Vector3(2, 2, 2);

        ObjectPool.Preload(template, 3);
        Assert.Equal(3, ObjectPool.FreeCount(template));
        // The argument true includes inactive objects, which the preloaded copies are. The
        // template is named "Spark", without "(Clone)", so it isn't counted.
        Assert.Equal(3, SceneObject.FindAll<Transform>(true).Count(t => t.SceneObject.Name == "Spark(Clone)" && !t.SceneObject.ActiveSelf));

        var a = ObjectPool.Spawn(template, new Vector3(5, 6, 0), Quaternion.Identity);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), a.Transform.Position);
        Assert.Equal(2, ObjectPool.FreeCount(template));

        ObjectPool.Despawn(a);
        Assert.False(a.ActiveSelf);
        Assert.True(ObjectPool.IsFree(a));
        // Spawning takes the copy given back last.
        Assert.Same(a, ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void AnEmptyPoolMakesANewCopyAndDestroyedCopiesLeaveThePool()
    {
        using var h = new HeadlessHost();
        var template = new SceneObject("Puff");
        var a = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        ObjectPool.Despawn(a);
        EngineObject.Destroy(a);
        h.Step();
        // The copy was free when it was destroyed, so the pool has to drop it; otherwise the next
        // Spawn would return a dead object.
        Assert.Equal(0, ObjectPool.FreeCount(template));
        var c = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.True(EngineObject.IsAlive(c));
        Assert.NotSame(b, c);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void DespawnAfterGivesTheCopyBackAfterTheDelay(float delay, int framesUntilBack)
    {
        using var h = new HeadlessHost();
        var template = new SceneObject("Burst");
        var copy = ObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        ObjectPool.DespawnAfter(copy, delay);
        int frames = 0;
        // The limit of 100 ends the loop if the copy never comes back; the range check then fails.
        while (copy.ActiveSelf && frames < 100) { h.Step(); frames++; }
        // 30 frames for 0.5 seconds is a frame of 1/60 second. One extra frame is allowed, and a
        // delay of 0 still takes at least one.
        Assert.InRange(frames, framesUntilBack, framesUntilBack + 1);
        Assert.True(ObjectPool.IsFree(copy));
    }

    [Fact]
    public void DespawningAnObjectThePoolDidNotMakeOnlyDeactivatesIt()
    {
        using var h = new HeadlessHost();
        var loose = new SceneObject("Loose");
        ObjectPool.Despawn(loose);
        Assert.False(loose.ActiveSelf);
        Assert.False(ObjectPool.IsPooled(loose));
    }
}
