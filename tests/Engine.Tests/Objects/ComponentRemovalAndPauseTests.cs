/*
 * Checks what a component goes through when it is destroyed and when the host pauses or resumes.
 * Probe logs its callbacks in a list of its own, which stays readable after the component is
 * destroyed.
 */
using Engine.Testing;

namespace Engine.Tests.Objects;

public class ComponentRemovalAndPauseTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
        protected override void OnApplicationPause(bool paused) => Log.Add("pause " + paused);
    }

    private sealed class Other : Behaviour { }

    [Fact]
    public void DestroyingAComponentRemovesOnlyItAtTheEndOfTheFrame()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("holder");
        var probe = o.AddComponent<Probe>();
        o.AddComponent<Other>();
        h.Step();

        EngineObject.Destroy(probe);
        // The mark is set inside Destroy, while the holder loses the component only during the
        // next Step.
        Assert.True(probe.IsDestroyed);
        h.Step();
        Assert.Null(o.GetComponent<Probe>());
        Assert.NotNull(o.GetComponent<Other>());
        Assert.True(o.ActiveSelf);
        Assert.Equal(new[] { "disable", "destroy" }, probe.Log);
    }

    [Fact]
    public void PausingAndResumingReachEveryLiveComponent()
    {
        using var h = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        h.Step();
        h.Host.SetPaused(true);
        h.Host.SetPaused(false);
        // SetPaused reaches the components inside the call, so no Step is needed before reading
        // the log.
        Assert.Equal(new[] { "pause True", "pause False" }, probe.Log);
    }
}
