namespace Engine.Animation;

/// <summary>Something advanced once per frame in the animation phase.</summary>
internal interface IFrameAnimated
{
    /// <summary>Advances by a frame; implementations skip the step when they were disabled during the pass.</summary>
    void AnimationStep(float deltaTime);

    /// <summary>Whether the next step may change what is drawn (a still pose answers false).</summary>
    bool IsMoving => true;
}

/// <summary>
/// The animation phase of one host: animators and skeletons register while enabled and are advanced in
/// the order they were enabled. The hook is added on the first registration.
/// </summary>
internal sealed class AnimationRunner
{
    private readonly EngineHost _host;
    private readonly List<IFrameAnimated> _items = new();
    private readonly List<IFrameAnimated> _batch = new();

    private AnimationRunner(EngineHost host)
    {
        _host = host;
        host.AddHook(FramePhase.Animation, Tick);
    }

    public static AnimationRunner? Current
    {
        get
        {
            return EngineHost.Current?.GetService(static h => new AnimationRunner(h));
        }
    }

    public void Add(IFrameAnimated a) { if (!_items.Contains(a)) _items.Add(a); }

    /// <summary>True while any registered item may move in its next step.</summary>
    public bool AnyMoving
    {
        get
        {
            foreach (var a in _items)
                if (a.IsMoving) return true;
            return false;
        }
    }
    public void Remove(IFrameAnimated a) => _items.Remove(a);

    private void Tick()
    {
        if (_items.Count == 0) return;
        float dt = _host.TimeState.DeltaTime;
        _batch.Clear();
        _batch.AddRange(_items);
        foreach (var a in _batch)
        {
            try { a.AnimationStep(dt); }
            catch (Exception e) { Log.Exception(e, $"({a.GetType().Name}) animation step"); }
        }
        _batch.Clear();
    }
}
