/*
 * Checks that Invoke calls a method by its name once after the delay, and not at all when it is
 * cancelled or its object is destroyed first.
 */
using Engine.Testing;

namespace Engine.Tests.Objects;

public class InvokeByNameTests
{
    private sealed class Parked : Behaviour
    {
        public int Calls;
        public void Disappear() => Calls++;
    }

    [Fact]
    public void AMethodInvokedByNameRunsOnceAfterItsDelayUnlessCancelledOrItsBehaviourIsGone()
    {
        using var h = new HeadlessHost();
        var a = new SceneObject("a").AddComponent<Parked>();
        a.Invoke("Disappear", 0.5f);
        Assert.True(a.IsInvoking("Disappear"));
        h.Run(0.45f);
        Assert.Equal(0, a.Calls);
        // 0.45 + 0.1 = 0.55 seconds in all, just past the delay of 0.5.
        h.Run(0.1f);
        Assert.Equal(1, a.Calls);
        h.Run(1f);
        Assert.Equal(1, a.Calls);

        a.Invoke("Disappear", 0.5f);
        a.CancelInvoke("Disappear");
        var b = new SceneObject("b").AddComponent<Parked>();
        b.Invoke("Disappear", 0.5f);
        EngineObject.Destroy(b.SceneObject);
        h.Run(1f);
        // The 1 is left from the first Invoke; the cancelled one added nothing.
        Assert.Equal((1, 0), (a.Calls, b.Calls));
        Assert.False(a.IsInvoking());
    }
}
