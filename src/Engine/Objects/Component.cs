using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. The life-cycle callbacks run in
/// a fixed order: Awake and OnEnable when the object first becomes active (inside AddComponent on an active
/// object), Start in the next start phase before the first Update, then Update, LateUpdate and FixedUpdate
/// while active and enabled, and OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? Owner;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableCalled;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get { ThrowIfRemoved(); return Owner!; } }

    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>Components without an enabled switch are always enabled.</summary>
    public virtual bool Enabled { get => true; set { } }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Owner != null && !Removed && Enabled && Owner.ActiveInHierarchy;

    internal override string DebugName => Owner == null ? GetType().Name : $"{Owner.Name}:{GetType().Name}";

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    /// <summary>Called when the size of the object's rectangle changes.</summary>
    protected virtual void OnRectTransformDimensionsChange() { }
    /// <summary>Called on a copy right after <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> copied its fields, before its Awake.</summary>
    protected virtual void OnCloned(Component source) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeFocus(bool f) => OnApplicationFocus(f);
    internal void InvokePause(bool p) => OnApplicationPause(p);
    internal void InvokeQuit() => OnApplicationQuit();
    internal void InvokeRectChanged() => OnRectTransformDimensionsChange();
    internal void InvokeCloned(Component source) => OnCloned(source);
}

/// <summary>A component with an enabled switch, routines and delayed invokes.</summary>
public abstract class Behaviour : Component
{
    internal bool EnabledField = true;

    public override bool Enabled
    {
        get => EnabledField;
        set
        {
            if (EnabledField == value) return;
            EnabledField = value;
            EngineHost.Current?.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Starts a routine owned by this behaviour. Its first step runs inside the call.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host.");
        return host.Routines.Start(routine, this);
    }

    public void StopRoutine(Routine? routine) => EngineHost.Current?.Routines.Stop(routine);
    public void StopRoutine(IEnumerator? routine) => EngineHost.Current?.Routines.Stop(routine);
    public void StopAllRoutines() => EngineHost.Current?.Routines.StopAllOf(this);

    /// <summary>Calls an action after a delay in game seconds; cancelled when this behaviour is destroyed.</summary>
    public void Invoke(Action action, float delaySeconds) => EngineHost.Current?.Lifecycle.Invoke(this, action, null, delaySeconds);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var m = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        if (m == null) { Log.Warning($"({GetType().Name}) Invoke: no method named {methodName}"); return; }
        EngineHost.Current?.Lifecycle.Invoke(this, () => m.Invoke(this, null), methodName, delaySeconds);
    }

    public void CancelInvoke() => EngineHost.Current?.Lifecycle.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => EngineHost.Current?.Lifecycle.CancelInvokes(this, methodName);
    public bool IsInvoking(string? methodName = null) => EngineHost.Current?.Lifecycle.IsInvoking(this, methodName) ?? false;
}
