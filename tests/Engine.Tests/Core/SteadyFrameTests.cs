/*
 * Guards against garbage in steady frames by stepping fifty updating behaviours and averaging the
 * bytes allocated per frame.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class SteadyFrameTests
{
    private class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.DeltaTime;
    }

    [Fact]
    public void AnUnchangingSceneAllocatesNothingPerFrame()
    {
        using var h = new HeadlessHost();
        for (int i = 0; i < 50; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        // Warm up past the runtime's re-compilation of hot methods, which may allocate once.
        h.Step(200);
        // The counter covers the calling thread only, so the result says nothing about allocations
        // made on other threads.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(perFrame < 1, $"steady frames allocate {perFrame:F1} bytes each");
    }
}
