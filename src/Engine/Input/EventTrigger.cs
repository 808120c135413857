namespace Engine;

/// <summary>The kinds of event an <see cref="EventTrigger"/> can forward.</summary>
public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    InitializePotentialDrag, BeginDrag, Drag, EndDrag, Drop, Scroll, Select, Deselect,
}

/// <summary>
/// Forwards pointer events of its object to callbacks added at run time, per event kind, in the order
/// they were added. It handles every kind, so like any drag handler it takes drags from the objects below
/// it (their presses are cancelled when a drag begins).
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler
{
    private readonly Dictionary<EventTriggerType, List<Action<PointerEventData?>>> _entries = new();

    /// <summary>Adds a callback for one kind of event.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!_entries.TryGetValue(type, out var list)) _entries[type] = list = new List<Action<PointerEventData?>>();
        list.Add(callback);
    }

    public void RemoveListener(EventTriggerType type, Action<PointerEventData?> callback)
    {
        if (_entries.TryGetValue(type, out var list)) list.Remove(callback);
    }

    public void RemoveAllListeners(EventTriggerType type) => _entries.Remove(type);
    public void RemoveAllListeners() => _entries.Clear();

    /// <summary>Number of callbacks registered for a kind.</summary>
    public int ListenerCount(EventTriggerType type) => _entries.TryGetValue(type, out var l) ? l.Count : 0;

    private void Raise(EventTriggerType type, PointerEventData? e)
    {
        if (!_entries.TryGetValue(type, out var list) || list.Count == 0) return;
        var snapshot = list.ToArray();
        foreach (var cb in snapshot)
        {
            try { cb(e); }
            catch (Exception ex) { Log.Exception(ex, $"(EventTrigger) {type} on {DebugName}"); }
        }
    }

    public void OnPointerEnter(PointerEventData e) => Raise(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Raise(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Raise(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Raise(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Raise(EventTriggerType.PointerClick, e);
    public void OnInitializePotentialDrag(PointerEventData e) => Raise(EventTriggerType.InitializePotentialDrag, e);
    public void OnBeginDrag(PointerEventData e) => Raise(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Raise(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Raise(EventTriggerType.EndDrag, e);
    public void OnDrop(PointerEventData e) => Raise(EventTriggerType.Drop, e);
    public void OnScroll(PointerEventData e) => Raise(EventTriggerType.Scroll, e);
    public void OnSelect() => Raise(EventTriggerType.Select, null);
    public void OnDeselect() => Raise(EventTriggerType.Deselect, null);
}
