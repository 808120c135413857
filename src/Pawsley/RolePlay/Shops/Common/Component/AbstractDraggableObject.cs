using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Shops.Common.Component;

// A small canvas pizza game that stands apart from the pizza shop: nothing in the app creates or calls it.

public enum PizzaStatus { NotStarted = 0, Dough = 1, RolledDough = 2, Full = 3, Cooked = 4 }

public enum PizzaToppingType { Sweetcorn = 0, Salami = 1, Tomatoes = 2, Cheese = 3, GreenPepper = 4, Sausage = 5, Mushroom = 6, Olive = 7, RedPepper = 8 }

public delegate void OnDragStartDelegate(AbstractDraggableObject dragged);
public delegate void OnDragUpdateDelegate(AbstractDraggableObject dragged);
public delegate void OnDragEndDelegate(AbstractDraggableObject dragged);

/// <summary>A canvas element the pointer drags: it follows the pointer's movement over the canvas's scale ratio
/// while dragging is enabled, and reports the drag's start, moves and end.</summary>
public abstract class AbstractDraggableObject : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NoClone] protected float _scaleRatio = 1f;
    [NoClone] protected bool _isDragEnabled;
    [NoClone] protected bool _isDragging;
    [NoClone] public OnDragEndDelegate OnDragEnd = _ => { };
    [NoClone] public OnDragStartDelegate OnDragStart = _ => { };
    [NoClone] public OnDragUpdateDelegate OnDragUpdate = _ => { };

    public bool IsDragging => _isDragging;
    public bool IsDragEnabled => _isDragEnabled;

    /// <summary>Joins the canvas rectangle, keeps its scale ratio and enables dragging.</summary>
    public virtual void Init(float scaleRatio, RectTransform canvasRect)
    {
        Transform.SetParent(canvasRect, false);
        _scaleRatio = scaleRatio;
        _isDragEnabled = true;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!_isDragEnabled) return;
        _isDragging = true;
        OnDragStart(this);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isDragEnabled) return;
        // A ratio of 0 would throw the element away: it counts as 1.
        float ratio = _scaleRatio == 0f ? 1f : _scaleRatio;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + e.Delta.X / ratio, p.Y + e.Delta.Y / ratio, p.Z);
        OnDragUpdate(this);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_isDragEnabled) return;
        _isDragging = false;
        OnDragEnd(this);
    }

    public void DragToggle(bool value) => _isDragEnabled = value;
}

/// <summary>A topping's kind and picture.</summary>
public sealed record PizzaToping(PizzaToppingType type, Engine.Rendering.Sprite? sprite);

/// <summary>The prototype's pizza: toppings go on a rolled dough only, and nothing rolls it, so it never takes one.</summary>
public class Pizza : AbstractDraggableObject
{
    [NoClone] private PizzaStatus _currentStatus = PizzaStatus.NotStarted;
    [NoClone] private readonly List<PizzaToppingType> _addedTopings = new();
    [NoClone] private int _maxSlot = 8;

    public PizzaStatus CurrentStatus => _currentStatus;
    public IReadOnlyList<PizzaToppingType> AddedTopings => _addedTopings;

    public override void Init(float scaleRatio, RectTransform canvasRect)
    {
        base.Init(scaleRatio, canvasRect);
        DragToggle(false);
    }

    public void AddToping(PizzaToppingType type)
    {
        if (_currentStatus != PizzaStatus.RolledDough) return;
        if (_addedTopings.Count == 0) DragToggle(true);
        _addedTopings.Add(type);
        if (_addedTopings.Count >= _maxSlot) _currentStatus = PizzaStatus.Full;
    }
}

/// <summary>Whether a transform stands close enough to where it should be.</summary>
public static class Validator
{
    public static bool ValidatePosition(Transform transform, Vector3 validPosition, float threshold) =>
        Vector3.Distance(transform.Position, validPosition) <= threshold;

    public static bool ValidatePosition(Transform transform, Transform target, float threshold)
    {
        float d = Vector3.Distance(transform.Position, target.Position);
        Debugger.Log(d.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + threshold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return d <= threshold;
    }
}
