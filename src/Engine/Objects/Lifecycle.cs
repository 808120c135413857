/*
 * Drives components through their callbacks, with flags on each component (Awoken, EnableCalled,
 * StartQueued, Started) recording how far it has come. Activation changes go through
 * RefreshActive, which updates the flags of a subtree and then calls Activate or Deactivate; a
 * first enable queues the component for RunStarts, and only started components take part in the
 * passes. The passes read lists that EnsureSnapshot rebuilds when the hierarchy version has moved
 * on, so code that changes the tree must call HierarchyChanged. Destroys are marked at once but
 * carried out in ProcessDestroys, unless DestroyNow is called directly. Callback exceptions are
 * logged, so one failing component does not stop the others.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs the life cycle of every object of a host: wake and enable, start, the update passes, the
/// application events, delayed invokes and deferred destroys. Passes run in hierarchy pre-order with
/// each object's components in the order they were added.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Which of the pass methods a component type overrides; Walk uses it to keep components with
    /// an empty base method out of the lists.
    /// </summary>
    [Flags]
    private enum Overrides { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Overrides> OverrideCache = new();

    private readonly EngineHost _host;
    /// <summary>
    /// Starts ahead of _snapshotVersion, which is 0, so the first EnsureSnapshot builds the lists.
    /// </summary>
    private int _hierarchyVersion = 1;
    private int _snapshotVersion;
    private readonly List<Component> _update = new();
    private readonly List<Component> _late = new();
    private readonly List<Component> _fixed = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();

    /// <summary>True while objects destroyed in this frame wait for its end to go.</summary>
    public bool HasPendingDestroys => _destroyQueue.Count > 0;
    private readonly List<(EngineObject Obj, double At)> _delayedDestroys = new();
    private readonly List<Invocation> _invokes = new();
    private readonly List<Invocation> _invokeBatch = new();
    private readonly List<SceneObject> _walk = new();
    /// <summary>
    /// A count, not a flag, so that suspensions can nest: an Instantiate made inside another one's
    /// OnCloned does not wake anything until the outer one ends.
    /// </summary>
    private int _suspendWake;
    private readonly HashSet<SceneObject> _wakeQueued = new();

    /// <summary>
    /// One scheduled call. At is a point in game time, not a remaining delay.
    /// </summary>
    private sealed class Invocation
    {
        public Behaviour Owner = null!;
        public Action Action = null!;
        public string? Name;
        public double At;
        public bool Cancelled;
    }

    public Lifecycle(EngineHost host) { _host = host; }

    public int HierarchyVersion => _hierarchyVersion;

    public void HierarchyChanged() => _hierarchyVersion++;

    /// <summary>
    /// A method that is not overridden reports Component as its declaring type. A type that
    /// overrides only Update therefore gets just the Update flag.
    /// </summary>
    private static Overrides GetOverrides(Type t) => OverrideCache.GetOrAdd(t, static type =>
    {
        var o = Overrides.None;
        const BindingFlags F = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        if (type.GetMethod("Update", F, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= Overrides.Update;
        if (type.GetMethod("LateUpdate", F, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= Overrides.LateUpdate;
        if (type.GetMethod("FixedUpdate", F, Type.EmptyTypes)?.DeclaringType != typeof(Component)) o |= Overrides.FixedUpdate;
        return o;
    });

    // ---- activation ------------------------------------------------------------------------------

    public void SuspendWake() => _suspendWake++;

    /// <summary>
    /// Only the call that brings the count to zero wakes the queued objects. With two suspensions
    /// open, the first call lowers the count to 1 and returns.
    /// </summary>
    public void ResumeWake()
    {
        if (--_suspendWake > 0 || _wakeQueued.Count == 0) return;
        // Wake queued objects in hierarchy pre-order (templates are never woken).
        _walk.Clear();
        // The walk starts at the scene roots, so a queued object that can't be reached from them
        // is dropped when the queue is cleared.
        foreach (var root in _host.Scenes.AllRoots()) CollectQueued(root);
        _wakeQueued.Clear();
        // A component that instantiates while it wakes runs this again: wake from a copy of the list.
        var batch = _walk.ToArray();
        _walk.Clear();
        // The active state is checked again because an earlier object's Awake may have switched
        // this one off.
        foreach (var o in batch) if (o.ActiveInHierarchy) Activate(o);
    }

    private void CollectQueued(SceneObject o)
    {
        if (_wakeQueued.Contains(o)) _walk.Add(o);
        foreach (var c in o.TransformField.ChildList) CollectQueued(c.SceneObject);
    }

    public void OnComponentAdded(Component c)
    {
        var o = c.Owner!;
        // On an inactive object nothing runs now; Activate wakes the component when the object
        // becomes active.
        if (!o.ActiveInHierarchyField) return;
        // Queues the whole object. Its components that are already awake are not woken twice,
        // since Wake and EnableIfNeeded check their flags.
        if (_suspendWake > 0) { _wakeQueued.Add(o); return; }
        Wake(c);
        EnableIfNeeded(c);
    }

    /// <summary>Recomputes the active-in-hierarchy flag of a subtree and runs the resulting callbacks.</summary>
    public void RefreshActive(SceneObject o)
    {
        var changed = new List<SceneObject>();
        // A child takes the state of its parent. A root counts as active only when it is in a
        // scene that is not a template.
        bool parentActive = o.TransformField.ParentField is { } p ? p.Owner!.ActiveInHierarchyField : o.SceneField is { IsTemplate: false };
        // All flags of the subtree are settled before the first callback, so an Awake or OnDisable
        // that looks at another object in it sees the new state.
        Recompute(o, parentActive, changed);
        if (changed.Count == 0) return;
        HierarchyChanged();
        foreach (var x in changed)
        {
            // Read from the object rather than remembered, because a callback earlier in this loop
            // may have changed it again.
            if (x.ActiveInHierarchyField)
            {
                if (_suspendWake > 0) _wakeQueued.Add(x);
                else Activate(x);
            }
            else Deactivate(x);
        }
    }

    /// <summary>
    /// Only objects whose flag flips are added to the list. If a parent goes inactive, a child that
    /// was already off itself stays false and gets no callback.
    /// </summary>
    private static void Recompute(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool now = parentActive && o.ActiveSelfField && !o.Removed;
        if (now != o.ActiveInHierarchyField)
        {
            o.ActiveInHierarchyField = now;
            changed.Add(o);
        }
        // The children are visited even when this object did not change, as one of them may still
        // hold an outdated flag.
        foreach (var c in o.TransformField.ChildList) Recompute(c.Owner!, now, changed);
    }

    private void Activate(SceneObject o)
    {
        var list = o.ComponentList;
        // An index loop that reads Count afresh, because an Awake may add components to this same
        // object, which would break a foreach.
        for (int i = 0; i < list.Count; i++)
        {
            // An Awake or OnEnable may deactivate the object; the remaining components are then
            // left for its next activation.
            if (!o.ActiveInHierarchyField) return;
            var c = list[i];
            if (c.Removed) continue;
            Wake(c);
            EnableIfNeeded(c);
        }
    }

    private void Deactivate(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            Disable(c);
            // Routines end when the object goes inactive, but delayed invokes are kept. Switching
            // off only the behaviour goes through OnEnabledChanged, which does not stop routines.
            if (c is Behaviour b) _host.Routines.StopAllOf(b);
        }
    }

    private static void Wake(Component c)
    {
        if (c.Awoken) return;
        // Set before the call, so Awake runs once even if it throws or leads back here.
        c.Awoken = true;
        try { c.InvokeAwake(); }
        catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) Awake"); }
    }

    /// <summary>
    /// Runs OnEnable only if it is not already in force. EnableCalled pairs it with OnDisable:
    /// Disable does nothing unless OnEnable was called before.
    /// </summary>
    private void EnableIfNeeded(Component c)
    {
        if (c.EnableCalled || !c.Awoken || c.IsDestroyed || !c.Enabled || !c.Owner!.ActiveInHierarchyField) return;
        c.EnableCalled = true;
        try { c.InvokeOnEnable(); }
        catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) OnEnable"); }
        // Start is queued on enabling, not on waking, so a component that is created disabled
        // waits until it is first switched on.
        if (!c.Started && !c.StartQueued && c is not Transform)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    private static void Disable(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        try { c.InvokeOnDisable(); }
        catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) OnDisable"); }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        HierarchyChanged();
        // Before Awake only the field changes; Activate reads it later when it comes to OnEnable.
        if (b.Owner == null || b.Removed || !b.Awoken) return;
        if (b.EnabledField) EnableIfNeeded(b);
        else Disable(b);
    }

    // ---- passes ----------------------------------------------------------------------------------

    /// <summary>Rebuilds the update lists and hierarchy order when the hierarchy changed.</summary>
    public void EnsureSnapshot()
    {
        if (_snapshotVersion == _hierarchyVersion) return;
        // Versions are compared for equality only, so many changes between two passes cost a
        // single rebuild.
        _snapshotVersion = _hierarchyVersion;
        _update.Clear(); _late.Clear(); _fixed.Clear();
        int order = 0;
        foreach (var root in _host.Scenes.AllRoots()) Walk(root, ref order);
    }

    private void Walk(SceneObject o, ref int order)
    {
        // Inactive objects are numbered too, but their components are not listed. The number gives
        // RunStarts its sort order.
        o.HierarchyOrderField = order++;
        if (o.ActiveInHierarchyField)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is Transform) continue;
                var ov = GetOverrides(c.GetType());
                if ((ov & Overrides.Update) != 0) _update.Add(c);
                if ((ov & Overrides.LateUpdate) != 0) _late.Add(c);
                if ((ov & Overrides.FixedUpdate) != 0) _fixed.Add(c);
            }
        }
        var children = o.TransformField.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Owner!, ref order);
    }

    /// <summary>
    /// Runs the queued Start calls in hierarchy order. The queue is moved to a batch first, so
    /// components enabled by a Start wait for the next call.
    /// </summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // The sort reads HierarchyOrderField, which is only current after the snapshot is
        // refreshed.
        EnsureSnapshot();
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        _startBatch.Sort(static (a, b) =>
        {
            int c = a.Owner!.HierarchyOrderField.CompareTo(b.Owner!.HierarchyOrderField);
            // Components of the same object compare equal by order number, and List.Sort does not
            // keep equal items in place, so their position in the component list decides.
            return c != 0 ? c : a.Owner.ComponentList.IndexOf(a).CompareTo(b.Owner.ComponentList.IndexOf(b));
        });
        foreach (var c in _startBatch)
        {
            // Cleared before the check, so a component that was disabled while it waited can be
            // queued again at its next OnEnable.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.InvokeStart(); }
            catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) Start"); }
        }
        _startBatch.Clear();
    }

    private enum Pass { Update, Late, Fixed }

    public void RunUpdate() => RunPass(Pass.Update);
    public void RunLateUpdate() => RunPass(Pass.Late);
    public void RunFixedUpdate() => RunPass(Pass.Fixed);

    private void RunPass(Pass pass)
    {
        EnsureSnapshot();
        var list = pass switch { Pass.Update => _update, Pass.Late => _late, _ => _fixed };
        var version = _snapshotVersion;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            // The snapshot is only rebuilt between passes; objects changed during this pass are seen by the next one.
            if (version != _snapshotVersion) break;
            var c = list[i];
            // Lists may be older than the state of their components. EnableCalled is therefore
            // checked here, which skips a component that was disabled or deactivated earlier in
            // the same pass.
            if (!c.Started || c.IsDestroyed || !c.EnableCalled) continue;
            try
            {
                switch (pass)
                {
                    case Pass.Update: c.InvokeUpdate(); break;
                    case Pass.Late: c.InvokeLateUpdate(); break;
                    default: c.InvokeFixedUpdate(); break;
                }
            }
            catch (DestroyedObjectException e) { Log.Exception(e, $"({c.GetType().Name}) {pass}"); }
            catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) {pass}"); }
        }
    }

    public void Broadcast(Action<Component> call, string what)
    {
        // Loops over a copy of the roots, so a callback may add or remove root objects.
        foreach (var root in _host.Scenes.AllRoots().ToArray())
        {
            foreach (var c in root.GetComponentsInChildren<Component>(false))
            {
                if (!c.Awoken || c.IsDestroyed) continue;
                try { call(c); }
                catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) {what}"); }
            }
        }
    }

    // ---- invokes -----------------------------------------------------------------------------------

    public void Invoke(Behaviour owner, Action action, string? name, float delay)
    {
        // A negative delay counts as zero. At game time 10 a delay of 0.5 is due at 10.5.
        _invokes.Add(new Invocation { Owner = owner, Action = action, Name = name, At = _host.TimeState.GameTime + Math.Max(0f, delay) });
    }

    /// <summary>
    /// A null name matches all calls of the owner. Entries are only marked here and are taken out
    /// of the list by the next RunInvokes.
    /// </summary>
    public void CancelInvokes(Behaviour owner, string? name)
    {
        foreach (var i in _invokes)
            if (ReferenceEquals(i.Owner, owner) && (name == null || i.Name == name)) i.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var i in _invokes)
            if (!i.Cancelled && ReferenceEquals(i.Owner, owner) && (name == null || i.Name == name)) return true;
        return false;
    }

    /// <summary>
    /// Moves the due calls to a batch and then runs them. A call scheduled by one of these actions
    /// goes to _invokes, so it waits for the next run even with zero delay, and a method that
    /// reschedules itself can't loop here.
    /// </summary>
    public void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        var now = _host.TimeState.GameTime;
        _invokeBatch.Clear();
        // Going backwards keeps the remaining indexes valid after RemoveAt, but fills the batch in
        // reverse.
        for (int i = _invokes.Count - 1; i >= 0; i--)
        {
            var inv = _invokes[i];
            if (inv.Cancelled || inv.Owner.IsDestroyed) { _invokes.RemoveAt(i); continue; }
            if (inv.At <= now) { _invokeBatch.Add(inv); _invokes.RemoveAt(i); }
        }
        // Backwards again to restore the order of scheduling: A, B, C are collected as C, B, A and
        // run as A, B, C. The due time does not affect the order within a batch.
        for (int i = _invokeBatch.Count - 1; i >= 0; i--)
        {
            var inv = _invokeBatch[i];
            // An earlier action in the batch may have destroyed this owner, so the check is
            // repeated.
            if (inv.Cancelled || inv.Owner.IsDestroyed) continue;
            try { inv.Action(); }
            catch (Exception e) { Log.Exception(e, $"({inv.Owner.GetType().Name}) Invoke {inv.Name}"); }
        }
        _invokeBatch.Clear();
    }

    // ---- destroy -----------------------------------------------------------------------------------

    public void DestroyLater(EngineObject obj, float delay) =>
        _delayedDestroys.Add((obj, _host.TimeState.GameTime + delay));

    /// <summary>
    /// Marks the object at once, so it compares equal to null from here on, while its removal and
    /// callbacks wait for ProcessDestroys.
    /// </summary>
    public void DestroyDeferred(EngineObject obj)
    {
        if (obj is Transform)
        {
            Log.Error("(Lifecycle) Destroying the transform is not allowed; destroy the object instead.");
            return;
        }
        if (obj.IsDestroyed) return;
        MarkPending(obj);
        _destroyQueue.Add(obj);
        HierarchyChanged();
    }

    /// <summary>
    /// Marks the whole subtree with its components, so a reference to any part of it counts as
    /// destroyed, not just one to the top object.
    /// </summary>
    private static void MarkPending(EngineObject obj)
    {
        obj.DestroyPending = true;
        if (obj is SceneObject o)
        {
            foreach (var c in o.ComponentList) c.DestroyPending = true;
            foreach (var child in o.TransformField.ChildList) MarkPending(child.Owner!);
        }
    }

    /// <summary>The frame's last phase: delayed destroys that are due, then every queued destroy.</summary>
    public void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = _host.TimeState.GameTime;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _delayedDestroys[i];
                if (obj.Removed) { _delayedDestroys.RemoveAt(i); continue; }
                // Goes through DestroyDeferred so that the object joins the queue handled below
                // and is gone within this same call.
                if (at <= now) { _delayedDestroys.RemoveAt(i); DestroyDeferred(obj); }
            }
        }
        if (_destroyQueue.Count == 0) return;
        // Works on a copy with the queue already emptied: a Destroy made inside an OnDestroy is
        // queued for the next call instead of changing the list being looped over.
        var batch = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var obj in batch) DestroyNow(obj);
    }

    public void DestroyNow(EngineObject obj)
    {
        // Needed when a parent and its child are both queued: destroying the parent removes the
        // child too, and the child's own entry then does nothing.
        if (obj.Removed) return;
        if (obj is Component comp)
        {
            if (comp is Transform) { Log.Error("(Lifecycle) Destroying the transform is not allowed."); return; }
            comp.DestroyPending = true;
            Disable(comp);
            if (comp is Behaviour b) { _host.Routines.StopAllOf(b); CancelInvokes(b, null); }
            // A component that never woke gets no OnDestroy, so OnDestroy can count on Awake
            // having been called.
            if (comp.Awoken)
            {
                try { comp.InvokeOnDestroy(); }
                catch (Exception e) { Log.Exception(e, $"({comp.GetType().Name}) OnDestroy"); }
            }
            // Taken off its object before Removed is set, and after the callbacks, which can still
            // use its members.
            comp.Owner?.RemoveComponentInternal(comp);
            comp.Removed = true;
            HierarchyChanged();
            return;
        }
        var o = (SceneObject)obj;
        var all = new List<SceneObject>();
        CollectSubtree(o, all);
        MarkPending(o);
        // OnDisable runs for the whole subtree before the first OnDestroy, so no component is torn
        // down while another one in the tree is still enabled.
        foreach (var x in all)
        {
            foreach (var c in x.ComponentList)
            {
                Disable(c);
                if (c is Behaviour b) { _host.Routines.StopAllOf(b); CancelInvokes(b, null); }
            }
        }
        foreach (var x in all)
        {
            // A copy of the list, since an OnDestroy may remove components from the object.
            foreach (var c in x.ComponentList.ToArray())
            {
                if (!c.Awoken || c is Transform) continue;
                try { c.InvokeOnDestroy(); }
                catch (Exception e) { Log.Exception(e, $"({c.GetType().Name}) OnDestroy"); }
            }
        }
        // Only the top object is unlinked, from its parent or from the scene's roots; the objects
        // below it stay linked to each other.
        var t = o.TransformField;
        if (t.ParentField != null && !t.ParentField.Removed) t.ParentField.ChildList.Remove(t);
        else _host.Scenes.RemoveRoot(o);
        // Removed is set last because it makes members such as SceneObject throw, and the
        // callbacks above still need them.
        foreach (var x in all)
        {
            x.ActiveInHierarchyField = false;
            foreach (var c in x.ComponentList) c.Removed = true;
            x.Removed = true;
        }
        HierarchyChanged();
    }

    /// <summary>
    /// Lists a parent before its children, which is also the order in which their OnDisable and
    /// OnDestroy calls run.
    /// </summary>
    private static void CollectSubtree(SceneObject o, List<SceneObject> all)
    {
        all.Add(o);
        foreach (var c in o.TransformField.ChildList) CollectSubtree(c.Owner!, all);
    }
}
