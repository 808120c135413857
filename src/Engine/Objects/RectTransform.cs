using System.Numerics;

namespace Engine;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle by anchors, pivot, size delta and
/// anchored position. The anchors are normalised points of the parent's rectangle; the rectangle's size is
/// the anchors' span plus <see cref="SizeDelta"/>; its pivot sits at the anchors' reference point plus
/// <see cref="AnchoredPosition"/>. Placement is recomputed whenever the parent's rectangle changes.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _size = new(100f, 100f);

    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    public RectTransform() { }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Recalculate(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Recalculate(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Recalculate(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Recalculate(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Recalculate(); } }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in local space (its origin is the pivot).</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size => _size;

    /// <summary>Sets every placement value at once (one recompute).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin; _anchorMax = anchorMax; _pivot = pivot; _sizeDelta = sizeDelta; _anchoredPosition = anchoredPosition;
        Recalculate();
    }

    /// <summary>Stretches over the whole parent rectangle with no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        Recalculate();
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.Size;
        int i = axis == Axis.Horizontal ? 0 : 1;
        var span = i == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (i == 0) _sizeDelta.X = size - span; else _sizeDelta.Y = size - span;
        Recalculate();
    }

    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        bool horizontal = edge is Edge.Left or Edge.Right;
        bool fromMax = edge is Edge.Right or Edge.Top;
        float anchor = fromMax ? 1f : 0f;
        if (horizontal)
        {
            _anchorMin.X = anchor; _anchorMax.X = anchor; _sizeDelta.X = size;
            _anchoredPosition.X = fromMax ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = anchor; _anchorMax.Y = anchor; _sizeDelta.Y = size;
            _anchoredPosition.Y = fromMax ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        Recalculate();
    }

    /// <summary>Setting the local position moves the anchored position by the same amount.</summary>
    public override Vector3 LocalPosition
    {
        get => LocalPositionField;
        set
        {
            var reference = AnchorReference(ParentRect);
            _anchoredPosition = new Vector2(value.X, value.Y) - reference;
            LocalPositionField = value;
            MarkWorldDirty();
        }
    }

    private Rect ParentRect => ParentField is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.Min + parent.Size * _anchorMin;
        var aMax = parent.Min + parent.Size * _anchorMax;
        return Vector2.Lerp(aMin, aMax, _pivot);
    }

    internal override void OnParentChanged(bool keepWorld)
    {
        // Keeping world placement expresses the new local position against the new parent's anchors;
        // otherwise the placement values stay and the position follows from the new parent's rectangle.
        if (keepWorld)
        {
            var reference = AnchorReference(ParentRect);
            _anchoredPosition = new Vector2(LocalPositionField.X, LocalPositionField.Y) - reference;
        }
        Recalculate();
    }

    internal void Recalculate()
    {
        var parent = ParentRect;
        var aMin = parent.Min + parent.Size * _anchorMin;
        var aMax = parent.Min + parent.Size * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        var pos = Vector2.Lerp(aMin, aMax, _pivot) + _anchoredPosition;
        LocalPositionField = new Vector3(pos, LocalPositionField.Z);
        MarkWorldDirty();
        var sizeChanged = size != _size;
        _size = size;
        // Children depend on our rect's origin as well as its size, so they recompute whenever we do.
        foreach (var c in ChildList)
            if (c is RectTransform rc) rc.Recalculate();
        if (sizeChanged && Owner != null)
        {
            foreach (var comp in Owner.ComponentList)
            {
                if (comp.Removed) continue;
                try { comp.InvokeRectChanged(); }
                catch (Exception e) { Log.Exception(e, $"({comp.GetType().Name}) OnRectTransformDimensionsChange"); }
            }
        }
    }

    /// <summary>World corners in the order lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var a = new Vector3[4];
        GetWorldCorners(a);
        return a;
    }

    /// <summary>Local corners in the same order as <see cref="GetWorldCorners(Span{Vector3})"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>True when a world point, projected on this rectangle's plane, lies inside it.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }
}
