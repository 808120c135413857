using System.Numerics;

namespace Engine;

/// <summary>
/// Turns pointer input into UI and collider events (down, up, click, enter, exit, drags, scroll) and keeps
/// the selected object. There is one per host; it runs once per frame right after the input was sampled,
/// before any Update.
/// <para>
/// Rules, per pointer (the mouse buttons are pointers -1, -2, -3; fingers 0..), in the order the samples
/// arrived:
/// </para>
/// <list type="bullet">
/// <item>Every sample raycasts all active raycasters; hits are merged topmost first
/// (<see cref="RaycastResult.CompareTopmostFirst"/>) and the first one is the object under the pointer.</item>
/// <item>Enter and exit follow the object under the pointer (the mouse hovers without a button held):
/// objects on the path from the old hit to the common ancestor get exit, objects on the path from the new
/// hit get enter.</item>
/// <item>Down: initialize-potential-drag on the drag target, then pointer-down to the nearest ancestor
/// (inclusive) of the hit that handles it. That object is the press target and keeps the pointer: up,
/// drag and end-drag go to it even after the pointer left it.</item>
/// <item>Click: on release, when the nearest click handler under the pointer is the one found at the press
/// and the press is still eligible for a click.</item>
/// <item>Drag: once the pointer is <see cref="DragThreshold"/> px from the press position, begin-drag goes
/// to the drag target (nearest ancestor with a begin-drag or drag handler), which may hand the gesture to
/// another object through <see cref="PointerEventData.PointerDrag"/>. When the drag target differs from the
/// press target, the press is cancelled: pointer-up goes to the press target at once and no click follows.
/// Drag on every move; on release, pointer-up, click, drop, end-drag in that order.</item>
/// <item>Listeners on one object run in component order; only active, enabled behaviours listen. A listener
/// that throws is logged and the others still run. Destroyed objects get nothing.</item>
/// </list>
/// </summary>
public sealed partial class EventSystem
{
    private readonly EngineHost _host;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<IRaycaster> _raycasterSnapshot = new();
    private readonly List<SceneObject> _enterPath = new();
    private readonly List<int> _idScratch = new();
    private SceneObject? _selected;
    private bool _selecting;

    internal EventSystem(EngineHost host) { _host = host; }

    /// <summary>The event system of the current host (null without a host).</summary>
    public static EventSystem? Current => EngineHost.Current?.Events;

    /// <summary>
    /// When false, no pointer event reaches any handler (UI or collider). Switching it off forgets every
    /// pointer in progress without sending anything: a press made before is not completed afterwards.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) _pointers.Clear();
        }
    }
    private bool _enabled = true;

    /// <summary>Distance in pixels from the press position at which a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Seconds between two clicks that count as one multi-click (see <see cref="PointerEventData.ClickCount"/>).</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>When true, a dragging pointer that did not move this frame still gets a drag event (delta zero).</summary>
    public bool SendDragEveryFrame { get; set; }

    /// <summary>The selected object (focus), or null.</summary>
    public SceneObject? CurrentSelected => _selected == null ? null : _selected;

    /// <summary>True while a select or deselect handler runs.</summary>
    public bool AlreadySelecting => _selecting;

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>Every hit under the pointer, topmost first, from all active raycasters.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _raycasterSnapshot.Clear();
        _raycasterSnapshot.AddRange(_host.Raycasters.All);
        foreach (var r in _raycasterSnapshot)
        {
            bool active;
            try { active = r.IsActive; }
            catch (Exception e) { Log.Exception(e, $"(EventSystem) raycaster {r.GetType().Name}"); continue; }
            if (!active) continue;
            int from = results.Count;
            try { r.Raycast(data, results); }
            catch (Exception e)
            {
                Log.Exception(e, $"(EventSystem) raycaster {r.GetType().Name}");
                if (results.Count > from) results.RemoveRange(from, results.Count - from);
            }
        }
        results.RemoveAll(static h => !h.IsValid);
        SortTopmostFirst(results);
        _raycasterSnapshot.Clear();
    }

    /// <summary>Every hit under a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var list = new List<RaycastResult>();
        RaycastAll(new PointerEventData { Position = screenPosition }, list);
        return list;
    }

    // Stable: hits with equal keys keep the order their raycasters reported them in.
    private static void SortTopmostFirst(List<RaycastResult> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && RaycastResult.CompareTopmostFirst(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>True when the pointer (default: the mouse) is over an object that some raycaster hit.</summary>
    public bool IsPointerOverObject(int pointerId = -1) =>
        _pointers.TryGetValue(pointerId, out var d) && d.PointerEnter != null;

    /// <summary>The event data kept for a pointer, or null when the pointer is unknown.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.TryGetValue(pointerId, out var d) ? d : null;

    // ---- selection -------------------------------------------------------------------------------

    /// <summary>Selects an object (or nothing): the old one gets deselect, the new one select.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (_selecting)
        {
            Log.Error($"(EventSystem) SetSelected({obj?.ToString() ?? "null"}) called while a select or deselect handler runs; ignored.");
            return;
        }
        if (obj != null && obj.IsDestroyed) obj = null;
        var old = _selected == null ? null : _selected;
        if (ReferenceEquals(old, obj)) return;
        _selecting = true;
        try
        {
            if (old != null) Execute<IDeselectHandler>(old, null, static (h, _) => h.OnDeselect());
            _selected = obj;
            if (obj != null) Execute<ISelectHandler>(obj, null, static (h, _) => h.OnSelect());
        }
        finally { _selecting = false; }
    }

    // ---- frame -----------------------------------------------------------------------------------

    /// <summary>Runs once per frame after the input was sampled.</summary>
    internal void Process()
    {
        if (!_enabled) return;
        var input = _host.Input;
        var samples = input.FramePointerSamples;
        for (int i = 0; i < samples.Count; i++)
        {
            var (id, pos, kind) = samples[i];
            try { ProcessSample(id, pos, kind); }
            catch (Exception e) { Log.Exception(e, "(EventSystem) pointer sample"); }
            if (!_enabled) return; // a handler switched events off
        }

        var wheel = input.MouseScrollDelta;
        if (wheel != Vector2.Zero)
        {
            try { ProcessScroll(input.MousePosition, wheel); }
            catch (Exception e) { Log.Exception(e, "(EventSystem) scroll"); }
        }

        if (SendDragEveryFrame) SendStillDrags(samples);
    }

    private PointerEventData GetOrCreate(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var d))
        {
            d = new PointerEventData
            {
                PointerId = id,
                Position = position,
                Button = id switch { -2 => PointerButton.Right, -3 => PointerButton.Middle, _ => PointerButton.Left },
            };
            _pointers[id] = d;
        }
        return d;
    }

    private void ProcessSample(int id, Vector2 pos, int kind)
    {
        var d = GetOrCreate(id, pos);
        d.Reset();
        d.Delta = pos - d.Position;
        d.Position = pos;
        d.ScrollDelta = Vector2.Zero;
        Raycast(d);

        switch (kind)
        {
            case InputSystem.SampleDown:
                if (d.Pressed) Release(d, allowClick: false); // the release was lost: end the old press first
                d.Delta = Vector2.Zero;
                UpdateHover(d, id >= -1 ? d.CurrentRaycast.Object : d.PointerEnter);
                Press(d);
                break;
            case InputSystem.SampleMove:
                if (id >= -1) UpdateHover(d, d.CurrentRaycast.Object);
                if (d.Pressed) DragStep(d);
                // The other mouse buttons move with the mouse.
                if (id == -1) MoveOtherMouseButtons(pos);
                break;
            case InputSystem.SampleUp:
                if (d.Pressed)
                {
                    if (d.Delta != Vector2.Zero) DragStep(d);
                    Release(d, allowClick: true);
                }
                if (id >= 0) { UpdateHover(d, null); _pointers.Remove(id); }
                else if (id == -1) UpdateHover(d, d.CurrentRaycast.Object);
                break;
            default: // cancel
                if (d.Pressed) Release(d, allowClick: false);
                if (id >= 0) { UpdateHover(d, null); _pointers.Remove(id); }
                break;
        }
    }

    private void MoveOtherMouseButtons(Vector2 pos)
    {
        for (int other = -2; other >= -3; other--)
        {
            if (!_pointers.TryGetValue(other, out var od) || !od.Pressed) continue;
            od.Reset();
            od.Delta = pos - od.Position;
            od.Position = pos;
            Raycast(od);
            DragStep(od);
        }
    }

    private void Raycast(PointerEventData d)
    {
        RaycastAll(d, _hits);
        d.CurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
    }

    private void SendStillDrags(IReadOnlyList<(int Id, Vector2 Position, int Kind)> samples)
    {
        _idScratch.Clear();
        foreach (var kv in _pointers)
            if (kv.Value.Dragging && kv.Value.Pressed) _idScratch.Add(kv.Key);
        foreach (var id in _idScratch)
        {
            bool movedThisFrame = false;
            for (int i = 0; i < samples.Count; i++) if (samples[i].Id == id) { movedThisFrame = true; break; }
            if (movedThisFrame || !_pointers.TryGetValue(id, out var d)) continue;
            d.Reset();
            d.Delta = Vector2.Zero;
            var drag = d.PointerDrag;
            if (drag != null) Execute<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e!));
        }
    }

    // ---- press, drag, release ----------------------------------------------------------------------

    private void Press(PointerEventData d)
    {
        var hit = d.CurrentRaycast.Object;
        d.Pressed = true;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.PressPosition = d.Position;
        d.PressRaycast = d.CurrentRaycast;

        // Pressing outside the selected object's select handler drops the selection.
        var selected = CurrentSelected;
        if (selected != null && !ReferenceEquals(GetEventHandler<ISelectHandler>(hit), selected)) SetSelected(null);

        d.PointerDrag = FindDragTarget(hit);
        if (d.PointerDrag != null)
            Execute<IInitializePotentialDragHandler>(d.PointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e!));

        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, d, static (h, e) => h.OnPointerDown(e!));
        var click = GetEventHandler<IPointerClickHandler>(hit);
        pressed ??= click;

        float now = (float)_host.TimeState.Realtime;
        if (pressed != null && ReferenceEquals(pressed, d.LastPress) && now - d.ClickTime < MultiClickTime) d.ClickCount++;
        else d.ClickCount = 1;
        d.ClickTime = now;

        d.PointerPress = pressed;
        d.RawPointerPress = hit;
        d.PointerClick = click;
        d.LastPress = pressed;
    }

    private static SceneObject? FindDragTarget(SceneObject? hit)
    {
        for (var o = hit; o != null && !o.IsDestroyed; o = o.TransformField.Parent?.Owner)
            if (HasHandler<IBeginDragHandler>(o) || HasHandler<IDragHandler>(o)) return o;
        return null;
    }

    private void DragStep(PointerEventData d)
    {
        if (d.PointerDrag == null) return;
        if (!d.Dragging)
        {
            bool far = !d.UseDragThreshold || (d.Position - d.PressPosition).LengthSquared() >= DragThreshold * DragThreshold;
            if (!far) return;
            var target = d.PointerDrag;
            d.Dragging = true;
            Execute<IBeginDragHandler>(target, d, static (h, e) => h.OnBeginDrag(e!));
        }

        // A drag on another object than the press target takes the gesture: the press is cancelled.
        if (d.PointerPress != null && !ReferenceEquals(d.PointerPress, d.PointerDrag))
        {
            var press = d.PointerPress;
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
            d.PointerClick = null;
            Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e!));
        }

        var drag = d.PointerDrag;
        if (drag != null && d.Dragging) Execute<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e!));
    }

    private void Release(PointerEventData d, bool allowClick)
    {
        var over = d.CurrentRaycast.Object;
        var press = d.PointerPress;
        var clickTarget = d.PointerClick;
        bool eligible = d.EligibleForClick && allowClick;
        bool dragging = d.Dragging;
        var drag = d.PointerDrag;

        if (press != null) Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e!));

        if (eligible && clickTarget != null && ReferenceEquals(GetEventHandler<IPointerClickHandler>(over), clickTarget))
            Execute<IPointerClickHandler>(clickTarget, d, static (h, e) => h.OnPointerClick(e!));
        else if (allowClick && dragging && drag != null)
            ExecuteHierarchy<IDropHandler>(over, d, static (h, e) => h.OnDrop(e!));

        d.EligibleForClick = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerClick = null;
        d.Pressed = false;

        var endTarget = d.PointerDrag; // a handler above may still have handed the gesture on
        if (dragging && endTarget != null) Execute<IEndDragHandler>(endTarget, d, static (h, e) => h.OnEndDrag(e!));
        d.Dragging = false;
        d.PointerDrag = null;
    }

    private void ProcessScroll(Vector2 position, Vector2 delta)
    {
        var d = GetOrCreate(-1, position);
        d.Reset();
        d.Position = position;
        Raycast(d);
        d.ScrollDelta = delta;
        ExecuteHierarchy<IScrollHandler>(d.CurrentRaycast.Object, d, static (h, e) => h.OnScroll(e!));
        d.ScrollDelta = Vector2.Zero;
    }

    // ---- enter and exit -----------------------------------------------------------------------------

    private void UpdateHover(PointerEventData d, SceneObject? target)
    {
        if (target != null && target.IsDestroyed) target = null;
        var old = d.PointerEnter;
        if (ReferenceEquals(old, target) && (target == null || d.Hovered.Contains(target)))
        {
            // Same object: nothing changes.
            return;
        }

        // The new path from the target up to the root.
        _enterPath.Clear();
        for (var o = target; o != null && !o.IsDestroyed; o = o.TransformField.Parent?.Owner) _enterPath.Add(o);

        // Exit every hovered object that is not on the new path, deepest first.
        for (int i = d.Hovered.Count - 1; i >= 0; i--)
        {
            var h = d.Hovered[i];
            if (!h.IsDestroyed && _enterPath.Contains(h)) continue;
            d.Hovered.RemoveAt(i);
            if (!h.IsDestroyed) Execute<IPointerExitHandler>(h, d, static (x, e) => x.OnPointerExit(e!));
        }

        d.PointerEnter = target;

        // Enter every object of the new path that is not hovered yet, from the root down to the target.
        for (int i = _enterPath.Count - 1; i >= 0; i--)
        {
            var o = _enterPath[i];
            if (d.Hovered.Contains(o)) continue;
            d.Hovered.Add(o);
            if (!o.IsDestroyed) Execute<IPointerEnterHandler>(o, d, static (x, e) => x.OnPointerEnter(e!));
        }
        _enterPath.Clear();
    }

    // ---- dispatch ------------------------------------------------------------------------------------

    [ThreadStatic] private static List<Component>? _listenerScratch;

    private static bool IsListening(Component c) =>
        !c.IsDestroyed && c.Owner != null && c.Owner.ActiveInHierarchyField && c.Enabled;

    private static bool HasHandler<T>(SceneObject o) where T : class, IEventSystemHandler
    {
        if (o.IsDestroyed || !o.ActiveInHierarchyField) return false;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && IsListening(list[i])) return true;
        return false;
    }

    /// <summary>The nearest object from <paramref name="start"/> up (inclusive) with a listening handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var o = start; o != null && !o.IsDestroyed; o = o.TransformField.Parent?.Owner)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    /// <summary>Sends an event to every listening handler of type T on one object, in component order.</summary>
    /// <returns>True when at least one handler was called.</returns>
    public static bool Execute<T>(SceneObject? target, PointerEventData? data, Action<T, PointerEventData?> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchyField) return false;
        var scratch = _listenerScratch ??= new List<Component>();
        int start = scratch.Count; // re-entrant: a handler may dispatch further events
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T) scratch.Add(list[i]);
        bool any = false;
        for (int i = start; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!IsListening(c)) continue;
            any = true;
            try { call((T)(object)c, data); }
            catch (Exception e) { Log.Exception(e, $"(EventSystem) {typeof(T).Name} on {c.DebugName}"); }
        }
        scratch.RemoveRange(start, scratch.Count - start);
        return any;
    }

    /// <summary>Sends an event to the nearest object from <paramref name="start"/> up that handles it.</summary>
    /// <returns>The object that took the event, or null.</returns>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData? data, Action<T, PointerEventData?> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target == null) return null;
        Execute(target, data, call);
        return target;
    }

    [EngineReset]
    internal static void ResetStatics() => _listenerScratch?.Clear();
}
