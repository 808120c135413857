/*
 * Pins down the order in which components are woken, enabled, started, updated and destroyed, and
 * what copying an object or loading a scene does to that order. Probe writes each callback into
 * the shared list Calls, with its Id in front, and the tests compare that list with the expected
 * sequence. Most tests clear Calls just before the step they are about, so that setup callbacks
 * don't count. Awake runs inside AddComponent on an active object, but is held back for inactive
 * objects and while a scene is being built.
 */
using Engine.Testing;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Static, so entries outlive a test: one that compares the whole list has to clear it first.
    /// xUnit runs the tests of one class one after another, so they don't mix their entries.
    /// </summary>
    internal static readonly List<string> Calls = new();

    private class Probe : Behaviour
    {
        /// <summary>
        /// Can only be set once AddComponent has returned, so callbacks that run inside that call
        /// are logged with an empty prefix, as ".Awake".
        /// </summary>
        public string Id = "";
        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start() => Calls.Add(Id + ".Start");
        protected override void Update() => Calls.Add(Id + ".Update");
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Holds references in plain fields, a list, a dictionary key and a set, one for each way
    /// Instantiate has to remap them. Counts and Seen use comparers other than the default, so a
    /// copy that lost its comparer can be told apart.
    /// </summary>
    private class Referrer : Behaviour
    {
        public SceneObject? Target;
        public Probe? ProbeRef;
        public List<SceneObject> Items = new();
        public Dictionary<SceneObject, string> Names = new();
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Probe> Seen = new(ReferenceEqualityComparer.Instance);
        protected override void Awake() => Calls.Add("Referrer.Awake sees probe " + (ProbeRef != null));
    }

    [Fact]
    public void AddComponentOnActiveObjectWakesInsideTheCallThenStartsBeforeFirstUpdate()
    {
        using var h = new HeadlessHost();
        Calls.Clear();
        var o = new SceneObject("a");
        var p = o.AddComponent<Probe>();
        p.Id = "p";
        // No prefix yet: both ran before p.Id was set on the line above. Start, after the Clear,
        // has it.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Calls.ToArray());
        Calls.Clear();
        h.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, Calls.ToArray());
    }

    [Fact]
    public void InactiveObjectWaitsForAwakeAndGetsNoUpdate()
    {
        using var h = new HeadlessHost();
        Calls.Clear();
        var o = new SceneObject("a");
        o.SetActive(false);
        // The object is inactive, so Awake has not run when Id is set, and it is logged later as
        // "p.Awake".
        o.AddComponent<Probe>().Id = "p";
        h.Step(2);
        Assert.Empty(Calls);
        o.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Calls.ToArray());
        Calls.Clear();
        o.SetActive(false);
        h.Step();
        Assert.Equal(new[] { "p.OnDisable" }, Calls.ToArray());
    }

    [Fact]
    public void DisabledComponentGetsNoUpdate()
    {
        using var h = new HeadlessHost();
        var p = new SceneObject("a").AddComponent<Probe>();
        p.Id = "p";
        h.Step();
        p.Enabled = false;
        Calls.Clear();
        h.Step(3);
        // Calls was cleared after Enabled was set, so this covers the three frames only and not
        // the OnDisable of the switch itself.
        Assert.Empty(Calls);
    }

    [Fact]
    public void InstantiateWakesWholeCopyAfterTreeExistsAndRemapsReferences()
    {
        using var h = new HeadlessHost();
        // Components put on a template stay asleep. Fields filled in after AddComponent are
        // therefore in place before the Awake of a copy runs.
        var template = SceneObject.CreateTemplate("T");
        var child = new SceneObject("Child", template.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Id = "c";
        var r = template.AddComponent<Referrer>();
        r.Target = child;
        r.ProbeRef = probe;
        r.Items.Add(child);
        r.Names[child] = "child";
        r.Counts["a"] = 1;
        r.Seen.Add(probe);
        h.Step();
        Calls.Clear();

        var copy = EngineObject.Instantiate(template);
        Assert.Equal("T(Clone)", copy.Name);
        var cr = copy.GetComponent<Referrer>()!;
        var copiedChild = copy.Transform.GetChild(0).SceneObject;
        Assert.Same(copiedChild, cr.Target);
        Assert.Same(copiedChild.GetComponent<Probe>(), cr.ProbeRef);
        Assert.NotSame(r.Items, cr.Items);
        Assert.Same(copiedChild, cr.Items[0]);
        // Dictionaries and sets are the copy's own too, with their comparers and their references remapped:
        // what the copy records later never shows in the template or in another copy.
        Assert.NotSame(r.Names, cr.Names);
        Assert.Equal("child", cr.Names[copiedChild]);
        // The key was stored as "a"; finding it as "A" shows that the copy kept the comparer that
        // ignores case.
        Assert.Equal(1, cr.Counts["A"]);
        Assert.NotSame(r.Seen, cr.Seen);
        Assert.Same(copiedChild.GetComponent<Probe>(), Assert.Single(cr.Seen));
        cr.Counts["b"] = 2;
        cr.Seen.Clear();
        Assert.False(r.Counts.ContainsKey("b"));
        Assert.Single(r.Seen);
        Assert.Equal("c", cr.ProbeRef!.Id);
        // Every Awake of the copy runs inside the call, parent first; Start waits for the next frame.
        Assert.Equal(new[] { "Referrer.Awake sees probe True", "c.Awake", "c.OnEnable" }, Calls.ToArray());
        // The template's probe and the copied one share the Id "c". If both were updated,
        // "c.Update" would be logged twice in this frame, and that is what the last assertion
        // rules out.
        Calls.Clear();
        h.Step();
        Assert.Equal("c.Start", Calls[0]);
        // The template itself is never updated.
        Assert.DoesNotContain(Calls, c => c == "c.Update" && Calls.Count(x => x == "c.Update") > 1);
    }

    [Fact]
    public void StartRunsAfterEveryAwakeOfTheSameSceneLoad()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("S", _ =>
        {
            var a = new SceneObject("A");
            // Awake waits until the whole scene is built, so Id is already set and the log shows
            // "a.Awake", not ".Awake".
            a.AddComponent<Probe>().Id = "a";
            var b = new SceneObject("B");
            b.AddComponent<Probe>().Id = "b";
        });
        Calls.Clear();
        var events = new List<string>();
        h.Host.Scenes.SceneLoaded += (s, _) => events.Add("loaded " + s.Name + " after " + Calls.Count + " calls");
        // Only asks for the load; the next Step carries it out, which is why the handler can still
        // be added before it.
        Scenes.LoadScene("S");
        h.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Calls.ToArray());
        // Four calls means SceneLoaded comes after every Awake and OnEnable of the scene, but
        // before any Start.
        Assert.Equal(new[] { "loaded S after 4 calls" }, events.ToArray());
        Calls.Clear();
        h.Step();
        // Callbacks go phase by phase over all objects, not object by object: both Starts, then
        // both Updates, then both LateUpdates.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Calls.ToArray());
    }

    [Fact]
    public void DestroyIsDeferredToFrameEndAndComparesAsGoneAtOnce()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("a");
        var p = o.AddComponent<Probe>();
        p.Id = "p";
        h.Step();
        Calls.Clear();
        EngineObject.Destroy(o);
        // Uses the engine's own equality, which counts an object as null from the moment Destroy
        // is called, although the reference still points to it.
        Assert.True(o == null);
        Assert.Equal("a", o!.Name); // still readable until the frame ends
        Assert.Empty(Calls);
        h.Step();
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, Calls.ToArray());
        // After the frame end, members that need the live object throw instead of returning old
        // data.
        Assert.Throws<DestroyedObjectException>(() => o.Transform);
        EngineObject.Destroy(o); // already gone: nothing happens
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void SingleSceneLoadKeepsPersistentObjects()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Next", _ => new SceneObject("inNext"));
        var keep = new SceneObject("keep");
        SceneObject.MarkPersistent(keep);
        var drop = new SceneObject("drop");
        Scenes.LoadScene("Next");
        h.Step();
        // A plain load replaces the current scene, so the unmarked object goes while the marked
        // one stays.
        Assert.True(drop == null);
        Assert.NotNull(SceneObject.Find("keep"));
        Assert.NotNull(SceneObject.Find("inNext"));
        Assert.Equal("Next", Scenes.ActiveSceneName);
    }

    private class Spawner : Behaviour
    {
        public SceneObject? Template;
        /// <summary>
        /// Adds an object while the scene's components are being woken. Template is set after
        /// AddComponent, which works only because Awake waits for the scene to be built.
        /// </summary>
        protected override void Awake() => Instantiate(Template!).Name = "spawned";
    }

    [Fact]
    public void AComponentThatInstantiatesWhileASceneWakesLetsTheRestOfTheSceneWake()
    {
        using var h = new HeadlessHost();
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<Probe>().Id = "copy";
        h.Host.Scenes.Register("Spawning", _ =>
        {
            new SceneObject("first").AddComponent<Spawner>().Template = template;
            new SceneObject("second").AddComponent<Probe>().Id = "second";
        });
        h.Host.Scenes.LoadScene("Spawning");
        h.Step();
        Assert.NotNull(SceneObject.Find("spawned"));
        // Calls is not cleared in this test, so the Ids "second" and "copy" must not be used by
        // another one, or an old entry could satisfy these checks.
        Assert.Contains("second.Awake", Calls);
        Assert.Contains("copy.Awake", Calls);
    }
}
