using System.Numerics;
using Engine.Rendering;

namespace Engine;

public enum PointerButton { Left, Right, Middle }

/// <summary>One hit of a raycaster, with the keys that order hits (the same order as drawing).</summary>
public struct RaycastResult
{
    public SceneObject? Object;
    public IRaycaster? Module;
    public float Distance;
    /// <summary>Depth of the camera the hit was seen through (higher draws later, so it is on top).</summary>
    public float CameraDepth;
    public int SortingLayerRank;
    public int SortingOrder;
    /// <summary>Draw position among equal sorting keys: higher is drawn later (on top).</summary>
    public int Depth;
    public Vector3 WorldPosition;
    public Vector2 ScreenPosition;
    public int Index;

    public readonly bool IsValid => Object is not null && !Object.IsDestroyed;

    /// <summary>Orders hits topmost first: later camera, higher layer, higher order, later draw.</summary>
    public static int CompareTopmostFirst(RaycastResult a, RaycastResult b)
    {
        int c = b.CameraDepth.CompareTo(a.CameraDepth);
        if (c != 0) return c;
        c = b.SortingLayerRank.CompareTo(a.SortingLayerRank);
        if (c != 0) return c;
        c = b.SortingOrder.CompareTo(a.SortingOrder);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    public override readonly string ToString() => $"Hit({Object?.Name}, layer {SortingLayerRank}, order {SortingOrder}, depth {Depth})";
}

/// <summary>Finds what lies under a pointer. Graphic raycasters (per canvas) and the 2D-collider raycaster implement it.</summary>
public interface IRaycaster
{
    Camera? EventCamera { get; }
    bool IsActive { get; }
    void Raycast(PointerEventData data, List<RaycastResult> results);
}

/// <summary>The raycasters that the event system asks, in registration order.</summary>
public sealed class RaycasterRegistry
{
    private readonly List<IRaycaster> _all = new();
    public IReadOnlyList<IRaycaster> All => _all;
    public void Add(IRaycaster r) { if (!_all.Contains(r)) _all.Add(r); }
    public void Remove(IRaycaster r) => _all.Remove(r);
}

/// <summary>What a pointer handler receives.</summary>
public class PointerEventData
{
    /// <summary>-1 for the left mouse button (-2 right, -3 middle); finger ids for touches.</summary>
    public int PointerId { get; set; } = -1;
    /// <summary>Screen position in pixels, origin lower left.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public PointerButton Button { get; set; }
    public RaycastResult CurrentRaycast { get; set; }
    public RaycastResult PressRaycast { get; set; }
    /// <summary>The object that took the press (got pointer down), if any.</summary>
    public SceneObject? PointerPress { get; set; }
    /// <summary>The object that would take a press here (even without a down handler).</summary>
    public SceneObject? RawPointerPress { get; set; }
    /// <summary>The click handler found under the press; a click needs the release over the same one.</summary>
    public SceneObject? PointerClick { get; set; }
    /// <summary>The object receiving drag and end-drag; a begin-drag handler may hand it to another object.</summary>
    public SceneObject? PointerDrag { get; set; }
    public SceneObject? PointerEnter { get; set; }
    /// <summary>The object under the pointer when it went up.</summary>
    public SceneObject? PointerCurrentRaycastObject => CurrentRaycast.Object;
    public readonly List<SceneObject> Hovered = new();
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public Camera? EnterEventCamera => CurrentRaycast.Module?.EventCamera;
    public Camera? PressEventCamera => PressRaycast.Module?.EventCamera;
    public bool Used { get; private set; }
    /// <summary>True between the pointer's down and its up (or cancel).</summary>
    public bool Pressed { get; internal set; }
    internal SceneObject? LastPress;

    public void Use() => Used = true;
    public void Reset() => Used = false;

    /// <summary>True for the primary button: the left mouse button or any finger (not the right or middle button).</summary>
    public bool IsPrimary => Button == PointerButton.Left;

    public override string ToString() => $"Pointer {PointerId} at {Position} press={PointerPress?.Name} drag={PointerDrag?.Name}";
}

/// <summary>Marker of every event handler interface.</summary>
public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData e); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }
