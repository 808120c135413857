using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the active children of its rectangle out in one line, one after the other with <see cref="Spacing"/>
/// between them: left to right (<see cref="HorizontalLayoutGroup"/>) or top to bottom
/// (<see cref="VerticalLayoutGroup"/>). Each child is anchored to the top-left corner and placed after the
/// padding; the line is aligned in the free room by <see cref="ChildAlignment"/> (a line longer than the room
/// overflows both ends evenly when centred). A child's width or height is its preferred size when the group
/// controls it (the layout element on the child, a nested group for instance), else the child keeps its own.
/// With force-expand the free room along the line is shared out between the children's slots and, across it,
/// a controlled child takes the whole room. Groups are applied in the frame's layout phase, parents before
/// children, or now by <see cref="SetLayoutNow"/>, which lays out the whole subtree, so positions read in the
/// same frame are already right.
/// </summary>
public abstract class LinearLayoutGroup : Behaviour, ILayoutElement
{
    /// <summary>Room kept free inside the rectangle: left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; }
    public float Spacing { get; set; }
    /// <summary>Where the children sit in the free room, as a fraction (0, 0 top left; 0.5, 0.5 centred).</summary>
    public Vector2 ChildAlignment { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>True when the children follow each other along x.</summary>
    protected abstract bool Horizontal { get; }

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => LayoutGroups.Add(this, Apply);

    protected override void OnDisable() => LayoutGroups.Remove(this);

    private static ILayoutElement? ElementOf(SceneObject o)
    {
        ILayoutElement? found = null;
        foreach (var c in o.ComponentList)
        {
            if (c.Removed || !c.Enabled || c is not ILayoutElement e) continue;
            if (c is LinearLayoutGroup or GridLayoutGroup) return e;
            found ??= e;
        }
        return found;
    }

    private static float Preferred(RectTransform child, bool alongX)
    {
        var e = ElementOf(child.SceneObject);
        if (e == null) return alongX ? child.Size.X : child.Size.Y;
        return alongX ? e.PreferredWidth : e.PreferredHeight;
    }

    private bool Controls(bool alongX) => alongX ? ChildControlWidth : ChildControlHeight;
    private bool Expands(bool alongX) => alongX ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform child, bool alongX) =>
        Controls(alongX) ? Preferred(child, alongX) : alongX ? child.Size.X : child.Size.Y;

    private IEnumerable<RectTransform> Children()
    {
        var t = SceneObject.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform child && child.SceneObject.ActiveSelf && !LayoutElement.Ignores(child.SceneObject)) yield return child;
    }

    private float PaddingAlong(bool alongX) => alongX ? Padding.X + Padding.Y : Padding.Z + Padding.W;

    private float Measure(bool alongX)
    {
        float total = 0f;
        int n = 0;
        foreach (var child in Children())
        {
            float s = ChildSize(child, alongX);
            if (alongX == Horizontal) total += s;
            else total = MathF.Max(total, s);
            n++;
        }
        if (alongX == Horizontal && n > 1) total += Spacing * (n - 1);
        return total + PaddingAlong(alongX);
    }

    public float MinWidth => PreferredWidth;
    public float MinHeight => PreferredHeight;
    public float PreferredWidth => Measure(true);
    public float PreferredHeight => Measure(false);

    /// <summary>Lays out this group and every group below it, parents first.</summary>
    public void SetLayoutNow()
    {
        Apply();
        var below = SceneObject.GetComponentsInChildren<LinearLayoutGroup>();
        foreach (var g in below.OrderBy(g => LayoutGroups.Depth(g.Transform)))
            if (!ReferenceEquals(g, this) && g.IsActiveAndEnabled) g.Apply();
    }

    private void Apply()
    {
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        bool main = Horizontal;
        var children = Children().ToList();
        if (children.Count == 0) return;
        float innerMain = (main ? rt.Size.X : rt.Size.Y) - PaddingAlong(main);
        float innerCross = (main ? rt.Size.Y : rt.Size.X) - PaddingAlong(!main);
        var sizes = children.Select(c => ChildSize(c, main)).ToArray();
        float total = sizes.Sum() + Spacing * (children.Count - 1);
        float free = innerMain - total;
        float extra = Expands(main) && free > 0f ? free / children.Count : 0f;
        if (extra > 0f) free = 0f;
        float alignMain = main ? ChildAlignment.X : ChildAlignment.Y;
        float alignCross = main ? ChildAlignment.Y : ChildAlignment.X;
        float at = (main ? Padding.X : Padding.Z) + free * alignMain;
        float crossStart = main ? Padding.Z : Padding.X;
        var corner = new Vector2(0f, 1f);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float slot = sizes[i] + extra;
            float mainSize = Controls(main) ? slot : sizes[i];
            float cross = Controls(!main) && Expands(!main) ? innerCross : ChildSize(child, !main);
            float mainAt = at + (slot - mainSize) * alignMain;
            float crossAt = crossStart + (innerCross - cross) * alignCross;
            at += slot + Spacing;

            var size = main ? new Vector2(mainSize, cross) : new Vector2(cross, mainSize);
            var topLeft = main ? new Vector2(mainAt, crossAt) : new Vector2(crossAt, mainAt);
            if (child.AnchorMin != corner || child.AnchorMax != corner) { child.AnchorMin = corner; child.AnchorMax = corner; }
            if (Controls(true) && child.SizeDelta.X != size.X) child.SizeDelta = new Vector2(size.X, child.SizeDelta.Y);
            if (Controls(false) && child.SizeDelta.Y != size.Y) child.SizeDelta = new Vector2(child.SizeDelta.X, size.Y);
            var pos = new Vector2(topLeft.X + child.Pivot.X * child.Size.X, -(topLeft.Y + (1f - child.Pivot.Y) * child.Size.Y));
            if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
        }
    }
}

/// <summary>Lays its active children out left to right (see <see cref="LinearLayoutGroup"/>).</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Horizontal => true;
}

/// <summary>Lays its active children out top to bottom (see <see cref="LinearLayoutGroup"/>).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Horizontal => false;
}
