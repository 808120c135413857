using Engine;

namespace Pawsley.Framework.Core;

/// <summary>
/// The base of the four core handlers, which sit on the application object's scene object. Waking, starting
/// and each frame's update call <see cref="OnAwake"/>, <see cref="OnStart"/> and <see cref="OnUpdate"/>;
/// the application object calls <see cref="Init"/> one step after it woke.
/// </summary>
public abstract class AbstractCoreHandler : Behaviour
{
    protected ApplicationCore? _core;

    public ApplicationCore? Core => _core;

    /// <summary>Stores the owning application object. Overrides store it first (call the base).</summary>
    public virtual void Init(ApplicationCore core)
    {
        _core = core;
    }

    protected virtual void OnAwake() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }

    protected sealed override void Awake() => OnAwake();
    protected sealed override void Start() => OnStart();
    protected sealed override void Update() => OnUpdate();
}
