/*
 * Runs the stacking, dropping and draw order of objects in a perspective place. Parent and Childs
 * form a tree that decides what moves together, how large the stack is (CombinedBounds) and which
 * order it draws in. A release goes through Drop, which collects bases under the stack by width,
 * turns them into landing boxes and hands the best one to LandOn; failing that it tries the
 * front-most thing below, then the perspective edges, then a plain fall. OnContact makes the same
 * choice again when a falling object meets another one. Landing ends in CompleteDragSequence and
 * OnLocalJumpCompleted, which sort the tree, save and fire a pending tap. Initialize must run
 * before a drop can find bases, because the search reads the layout stored there.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data.Enumerable;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.UI;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.World.Object.Generic;

/// <summary>
/// The object of the perspective places: things that stack on each other (a cup on a tray on a table), carried and
/// sorted as one with everything on them. A released object lands on the nearest base below that offers a line
/// (<see cref="SnapType"/>) and fits it, else in front of the front-most thing below, else on the floor; a tree's
/// root owns one sorting group and an order by its height, its children draw inside it.
/// </summary>
public class ZubaloGenericObject : ZubaloCommonObject
{
    /// <summary>
    /// Chooses where a base's landing line lies within its OwnBounds. NONE offers no line itself,
    /// though a search still looks through the children of such an object. AREA has no fixed line
    /// and picks a random height.
    /// </summary>
    public enum SnapType { NONE = 0, TOP = 1, BOTTOM = 2, CENTER = 3, CUSTOM_Y = 4, AREA = 5 }

    public const string ForegroundLayer = "Foreground";
    /// <summary>
    /// Until this delay has passed, AddChild links objects without sorting them; the delayed call
    /// in Initialize then sorts the finished tree once from its root.
    /// </summary>
    public const float LateInitializationSeconds = 0.1f;
    /// <summary>The lowest street height of a front drop, and the one while the motorbike stands on screen.</summary>
    public const float FrontDropFloor = 22f;
    public const float FrontDropFloorWithMotor = 25f;

    public bool LockXAxis;
    public bool LockYAxis;
    public SnapType Snap;
    public bool DropAllowed;
    /// <summary>
    /// When true, the whole width of the landing stack must lie inside this base; when false, its
    /// centre is enough.
    /// </summary>
    public bool FitHorizontal;
    /// <summary>
    /// Requires the landed box to stay between the bottom and top of this base. It is ignored for
    /// TOP, where the landed object stands above the rectangle.
    /// </summary>
    public bool FitVertical;
    /// <summary>
    /// Height of the CUSTOM_Y line in the local space of InteractionRect, so it moves and scales
    /// with the rectangle.
    /// </summary>
    public float CustomSnapY;
    /// <summary>
    /// A blocker is dropped from the list of landing couples, and contact with one sends the
    /// falling object in front of the front-most thing below instead.
    /// </summary>
    public bool Blocker;
    /// <summary>
    /// Added to this object's order to get the order of its children, so offsets add up level by
    /// level.
    /// </summary>
    public int SortOffset;
    public bool BlockCombine;
    /// <summary>
    /// Fires on a tap and also at the start of a drag, even when the object may not be dragged.
    /// </summary>
    [NoClone] public ArgEvent OnClick = new();
    /// <summary>
    /// An object to tap on the player's behalf once something dropped on this one has finished
    /// landing.
    /// </summary>
    [NoClone] public ZubaloGenericObject? DropOnTap;
    [NoClone] protected ZubaloAbstractLayout? _layout;
    /// <summary>
    /// The nearest transform, from this one upwards, that carries a Renderer. It hosts the sorting
    /// group and is the reference point for front drops.
    /// </summary>
    [NoClone] protected Transform? _rootObject;
    protected readonly CombinedBoundsComparer _verticalPositionComparer = new();
    [NoClone] protected ZubaloSpeecher? _speecher;
    /// <summary>
    /// Set by the base in AddChild, then used once and cleared when the landing jump ends.
    /// </summary>
    [NoClone] protected ZubaloGenericObject? _mimicTapObject;
    protected VerticalCoupleComparer? _comparer;
    [NoClone] private ZubaloGenericObject? _parent;
    [NoClone] private List<ZubaloGenericObject> _childs = new();
    protected bool _lateInitializationArchived;
    /// <summary>The pointer's last screen position in this object's gesture.</summary>
    protected Vector2 LastPointer;

    /// <summary>The object this one stands on.</summary>
    public ZubaloGenericObject? Parent { get => _parent; set => _parent = value; }

    /// <summary>The objects standing on this one.</summary>
    public List<ZubaloGenericObject> Childs { get => _childs; set => _childs = value ?? new List<ZubaloGenericObject>(); }

    /// <summary>The same link as <see cref="Parent"/>.</summary>
    public ZubaloGenericObject? ParentObject { get => Parent; set => Parent = value; }

    /// <summary>The same list as <see cref="Childs"/>.</summary>
    public List<ZubaloGenericObject> ChildObjects => Childs;

    public ZubaloAbstractLayout? PlaceLayout => _layout;
    public Transform? RootObject => _rootObject;
    public bool IsLateInitialized => _lateInitializationArchived;

    /// <summary>A base and the dragged object's combined box moved onto its landing line.</summary>
    public sealed class VerticalFitCouple
    {
        public ZubaloGenericObject Obj;
        public Bounds Bounds;

        public VerticalFitCouple(ZubaloGenericObject obj, Bounds bounds)
        {
            Obj = obj;
            Bounds = bounds;
        }
    }

    /// <summary>Higher landing lines first.</summary>
    public sealed class VerticalCoupleComparer : IComparer<VerticalFitCouple>
    {
        public int Compare(VerticalFitCouple? a, VerticalFitCouple? b)
        {
            if (a == null || b == null) return 0;
            // The bottom edge of the box is its landing line. Comparing b with a gives descending
            // order: lines at 12 and 30 sort as 30, 12.
            return (b.Bounds.Center.Y - b.Bounds.Extents.Y).CompareTo(a.Bounds.Center.Y - a.Bounds.Extents.Y);
        }
    }

    /// <summary>Higher combined bottoms first; a missing object compares equal to anything.</summary>
    public sealed class CombinedBoundsComparer : IComparer<ZubaloGenericObject>
    {
        public int Compare(ZubaloGenericObject? a, ZubaloGenericObject? b)
        {
            // A dead object ties with everything, which is not a consistent order, so
            // RecursiveSort filters dead children out before sorting.
            if (!EngineObject.IsAlive(a) || !EngineObject.IsAlive(b)) return 0;
            return b!.CombinedBounds.Min.Y.CompareTo(a!.CombinedBounds.Min.Y);
        }
    }

    /// <summary>Orders a list by the comparer keeping the list order among equals (List.Sort does not).</summary>
    public static List<T> StableSorted<T>(IEnumerable<T> items, IComparer<T> comparer) =>
        items.Select((item, index) => (item, index))
            .OrderBy(p => p.item, comparer).ThenBy(p => p.index)
            .Select(p => p.item).ToList();

    // ---- set-up ------------------------------------------------------------------------------------

    protected override void Awake()
    {
        base.Awake();
        _childs = new List<ZubaloGenericObject>();
        _rootObject = FindRootObject();
    }

    /// <summary>
    /// Starts at this object itself and climbs; the result is null when nothing on the way up has a
    /// Renderer, and users of the field then fall back to ObjectTransform.
    /// </summary>
    private Transform? FindRootObject()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Renderer>() != null) return t;
        return null;
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        // The flag is kept across the base call, so the value set on the object wins over anything
        // base.Initialize assigns.
        bool holdable = IsHoldable;
        base.Initialize(layout);
        IsHoldable = holdable;
        // In any other kind of layout this is null. The object still works, but a room-wide search
        // for bases then runs over an empty list.
        _layout = layout as ZubaloAbstractLayout;
        if (_layout == null)
            Debugger.Log("(ZubaloGenericObject) " + VisualName + " belongs in a perspective place, not in " + layout.GetType().Name, Debugger.LogType.WARNING);
        _rootObject ??= FindRootObject();
        // The search starts one level above the visual, so objects nested in the scene are linked
        // to the base they already stand on.
        Parent = ObjectTransform?.Parent?.SceneObject.GetComponentInParent<ZubaloGenericObject>();
        // Moves the running animation to its end, so the object starts in the final pose.
        var entry = SkeletonAnimation?.Current(0);
        if (entry != null) entry.TrackTime = entry.Duration;
        // Passing true only links the two: the visual keeps its place in the scene and no tap is
        // queued.
        Parent?.AddChild(this, true);
        Delayed.Call(LateInitializationSeconds, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            _lateInitializationArchived = true;
            // Sorting a root walks down its whole tree, so children need no call of their own.
            if (Parent == null) UpdateSortingOrder();
        });
    }

    // ---- links -------------------------------------------------------------------------------------

    public virtual void AddChild(ZubaloGenericObject child, bool initial)
    {
        // Guards against linking twice. The list of a former parent is not touched here, so a
        // moved object must be unlinked from it first, as OnBeginDrag does.
        if (Childs.Contains(child)) return;
        Childs.Add(child);
        child.Parent = this;
        if (!initial)
        {
            if (child.ObjectTransform != null && InteractionRect != null) child.ObjectTransform.SetParent(InteractionRect, true);
            // The tap waits on the child, because it should come when the child has landed and not
            // when it is linked.
            if (DropOnTap != null) child._mimicTapObject = DropOnTap;
        }
        if (_lateInitializationArchived) UpdateSortingOrder();
    }

    /// <summary>
    /// Cuts the links only; the visual keeps its scene parent and neither tree is sorted again
    /// here.
    /// </summary>
    public virtual void RemoveChild(ZubaloGenericObject child)
    {
        Childs.Remove(child);
        child.Parent = null;
    }

    /// <summary>Everything standing on this object falls off, each becoming a root of its own.</summary>
    public void DropChilds()
    {
        var root = SceneLayout?.ScenePrefab;
        // Walks a copy, since a drop can change the link lists while the loop runs.
        foreach (var child in Childs.ToList())
        {
            if (!EngineObject.IsAlive(child)) continue;
            if (child.ObjectTransform != null && root != null) child.ObjectTransform.SetParent(root.Transform, true);
            // Cleared before Drop, so the child is searched for and sorted as a root unless it
            // finds a new base.
            child.Parent = null;
            Debugger.Log("Child dropped: " + child.VisualName + " from: " + VisualName);
            child.Drop(false, 0);
        }
        Childs = new List<ZubaloGenericObject>();
    }

    /// <summary>Takes this object and everything on it out of the room's lists.</summary>
    public void RecursiveRemove()
    {
        // Only the room's lists forget the stack. Parent and Childs stay linked, so the recursion
        // can still walk the tree.
        SceneLayout?.ZubaloGameObjects.Remove(this);
        _layout?.Objects.Remove(this);
        foreach (var child in Childs.ToList())
        {
            SceneLayout?.ZubaloGameObjects.Remove(child);
            _layout?.Objects.Remove(child);
            child.RecursiveRemove();
        }
    }

    /// <summary>The interaction rectangle's world box, grown over everything standing on the object.</summary>
    public virtual Bounds CombinedBounds
    {
        // Computed anew on each read by walking the tree, so keep it in a local when it is needed
        // repeatedly. A moved or added child shows up at once.
        get
        {
            var b = OwnBounds;
            foreach (var child in Childs)
                if (EngineObject.IsAlive(child)) b.Encapsulate(child.CombinedBounds);
            return b;
        }
    }

    /// <summary>The world box of the interaction rectangle.</summary>
    public Bounds OwnBounds => InteractionRect != null && EngineObject.IsAlive(InteractionRect)
        ? RectTransformUtilities.WorldBounds(InteractionRect)
        : new Bounds(Transform.Position, Vector3.Zero);

    // ---- sorting -----------------------------------------------------------------------------------

    /// <summary>The order of a root whose combined bottom stands at the world height (halves to even).</summary>
    public static int TreeOrder(float combinedBottom) => (int)Math.Round(2000.0 - 10.0 * combinedBottom, MidpointRounding.ToEven);

    public override void UpdateSortingOrder()
    {
        // Climbs to the root first, because a child's order depends on the orders above it.
        if (Parent != null && EngineObject.IsAlive(Parent))
        {
            Parent.UpdateSortingOrder();
            return;
        }
        // A held tree draws at its holder's order. Otherwise the street height of the lowest point
        // counts: a bottom at 30 gives 2000 - 300 = 1700 and one at 40 gives 1600, so lower things
        // draw in front. Halves go to the even number: 30.25 gives 1697.5, which becomes 1698.
        int order = CharacterHoldingThisObject != null && EngineObject.IsAlive(CharacterHoldingThisObject)
            ? CharacterHoldingThisObject.SortingOrder()
            : TreeOrder(StreetY(new Vector3(0f, CombinedBounds.Min.Y, 0f)));
        RecursiveSort(order);
    }

    public override void SetSortingOrderTo(int order)
    {
        if (Parent != null && EngineObject.IsAlive(Parent)) Parent.SetSortingOrderTo(order);
        else RecursiveSort(order);
    }

    /// <summary>
    /// With bypassParent the order is applied from this object downwards even when it has a parent;
    /// the next sort from the root overwrites it.
    /// </summary>
    public void SetSortingOrderTo(int order, bool bypassParent)
    {
        if (bypassParent) RecursiveSort(order);
        else SetSortingOrderTo(order);
    }

    public virtual void RecursiveSort(int order)
    {
        if (SpriteRenderer != null && EngineObject.IsAlive(SpriteRenderer)) SpriteRenderer.SortingOrder = order;
        if (MeshRenderer != null && EngineObject.IsAlive(MeshRenderer)) MeshRenderer.SortingOrder = order;
        if (_sortingGroup != null && EngineObject.IsAlive(_sortingGroup)) _sortingGroup.SortingOrder = order;
        // A child must not keep a group of its own, or it would sort apart from its root. When it
        // becomes a root again, the branch below makes a new group.
        if (Parent != null)
        {
            if (_sortingGroup != null && EngineObject.IsAlive(_sortingGroup)) EngineObject.Destroy(_sortingGroup);
            _sortingGroup = null;
        }
        else if (_sortingGroup == null || !EngineObject.IsAlive(_sortingGroup))
        {
            var host = (_rootObject ?? ObjectTransform)?.SceneObject;
            if (host != null)
            {
                // Reuses a group already on the host, so repeated sorting does not pile up
                // components.
                _sortingGroup = host.GetComponent<SortingGroup>() ?? host.AddComponent<SortingGroup>();
                _sortingGroup.SortingLayerName = ForegroundLayer;
                _sortingGroup.SortingOrder = order;
            }
        }
        var sorted = StableSorted(Childs.Where(c => EngineObject.IsAlive(c)), _verticalPositionComparer);
        for (int i = 0; i < sorted.Count; i++)
        {
            var child = sorted[i];
            // The index is set only where the visual hangs directly under this rectangle; a child
            // linked at set-up may sit deeper. Higher children come first, so lower ones are drawn
            // over them.
            if (child.ObjectTransform != null && ReferenceEquals(child.ObjectTransform.Parent, InteractionRect)) child.ObjectTransform.SiblingIndex = i;
            // Siblings share one order. With a root at 1700 and SortOffset 5 its children get
            // 1705, and a child with SortOffset 1 passes 1706 to its own.
            child.RecursiveSort(order + SortOffset);
        }
    }

    /// <summary>The sorting group the tree draws in (a root's own), or null.</summary>
    public SortingGroup? SortingGroupOfTree => _sortingGroup;

    // ---- geometry ----------------------------------------------------------------------------------

    /// <summary>World height of the visual above the bottom of the interaction rectangle.</summary>
    public override float BottomOffset()
    {
        // Added to a landing line, this gives the height for the visual. A visual at 50 with its
        // bottom at 42 has offset 8, so a line at 30 puts it at 38.
        var visual = ObjectTransform ?? Transform;
        return visual.Position.Y - OwnBounds.Min.Y;
    }

    /// <summary>The horizontal rule of this object as a base: its whole width, or the box's centre, must fit.</summary>
    public virtual bool HorizontalFit(Bounds projectionBounds)
    {
        // Edges count as inside. On a base from 0 to 10, a box from 7 to 12 has its centre at 9.5:
        // it passes the centre rule but fails the full-width rule.
        var r = OwnBounds;
        if (!FitHorizontal) return projectionBounds.Center.X >= r.Min.X && projectionBounds.Center.X <= r.Max.X;
        return projectionBounds.Min.X >= r.Min.X && projectionBounds.Max.X <= r.Max.X;
    }

    /// <summary>The vertical rule of this object and every ancestor that fits vertically.</summary>
    public virtual bool VerticalFit(Bounds projectionBounds)
    {
        // Expects a box already moved onto the landing line, not the object's present position.
        if (FitVertical && Snap != SnapType.TOP)
        {
            var r = OwnBounds;
            if (projectionBounds.Min.Y < r.Min.Y || projectionBounds.Max.Y > r.Max.Y) return false;
        }
        // The climb makes a cup on a tray also respect the cupboard in which the tray stands.
        return Parent == null || Parent.VerticalFit(projectionBounds);
    }

    /// <summary>The landing box of this (dragged) object on the base, or null when the base offers no line that fits.</summary>
    public VerticalFitCouple? GetVerticalFitCouple(ZubaloGenericObject b)
    {
        var mine = CombinedBounds;
        float h = mine.Extents.Y;
        var r = b.OwnBounds;
        float line;
        switch (b.Snap)
        {
            case SnapType.TOP: line = r.Max.Y; break;
            // The small lift helps keep rounding from putting the box's bottom below the
            // rectangle, which VerticalFit would refuse.
            case SnapType.BOTTOM: line = r.Min.Y + 0.0001f; break;
            case SnapType.CENTER: line = r.Center.Y; break;
            case SnapType.CUSTOM_Y:
                line = b.InteractionRect != null ? b.InteractionRect.TransformPoint(new Vector3(0f, b.CustomSnapY, 0f)).Y : r.Center.Y;
                break;
            case SnapType.AREA:
            {
                // These are limits for the box's centre. For a rectangle from 10 to 30 and a half
                // height of 4, the centre lies between 14 and 26 with FitVertical, or 14 and 30
                // without. If there is no room, the box stands on the bottom. Repeated calls can
                // give different heights, and this case returns without the line and ancestor
                // checks below.
                float low = r.Min.Y + h, high = b.FitVertical ? r.Max.Y - h : r.Max.Y;
                float centre = high > low ? Engine.Rand.Range(low, high) : low;
                return new VerticalFitCouple(b, new Bounds(new Vector3(mine.Center.X, centre, 0f), mine.Size));
            }
            default: return null;
        }
        // A line above the stack's bottom cannot be reached by falling.
        if (line > mine.Min.Y) return null;
        var box = new Bounds(new Vector3(mine.Center.X, line + h, 0f), mine.Size);
        return b.VerticalFit(box) ? new VerticalFitCouple(b, box) : null;
    }

    // ---- search for a base -------------------------------------------------------------------------

    public List<ZubaloGenericObject> GetHorizontalProjectionList(List<ZubaloGenericObject>? searchList, List<ZubaloGenericObject>? projections,
        bool bypassParent, bool recursiveSearch, bool objectInPath)
    {
        projections ??= new List<ZubaloGenericObject>();
        // A null list means the room's objects; recursive calls pass the children of a base and
        // share the same result list.
        var list = searchList ?? _layout?.Objects ?? new List<ZubaloGenericObject>();
        var mine = CombinedBounds;
        foreach (var item in list.ToList())
        {
            if (!EngineObject.IsAlive(item)) continue;
            // In a room-wide search, children are reached through their roots, which avoids
            // listing them twice. A root that fails a check below therefore hides its children
            // too.
            if (item.Parent != null && !bypassParent) continue;
            // Leaving out this object also keeps the things it carries from becoming its base, as
            // they are reached through it.
            if (ReferenceEquals(item, this) || !item.DropAllowed) continue;
            if (item.OwnBounds.Min.Y > mine.Min.Y) continue;
            // Without a line or children there is nothing to land on; the front search still wants
            // such objects and passes objectInPath.
            if (item.Snap == SnapType.NONE && item.Childs.Count == 0 && !objectInPath) continue;
            if (!item.HorizontalFit(mine)) continue;
            if (item.Snap != SnapType.NONE)
            {
                // A base goes in before its children, and that order settles ties between equal
                // landing lines later.
                projections.Add(item);
                if (item.Childs.Count > 0 && recursiveSearch) GetHorizontalProjectionList(item.Childs, projections, true, true, false);
            }
            else if (recursiveSearch) GetHorizontalProjectionList(item.Childs, projections, true, true, false);
            else projections.Add(item);
        }
        return projections;
    }

    public List<VerticalFitCouple> GetVerticalProjectionCouplelist(List<ZubaloGenericObject> list)
    {
        var couples = new List<VerticalFitCouple>();
        foreach (var item in list)
        {
            var c = GetVerticalFitCouple(item);
            // Blockers are removed here, so DropOnObject can choose a base beyond one.
            if (c != null && !c.Obj.Blocker) couples.Add(c);
        }
        return couples;
    }

    /// <summary>The nearest base below (the highest landing line; list order among equals), or null.</summary>
    public VerticalFitCouple? DropOnObject(List<ZubaloGenericObject>? searchList)
    {
        // A given list holds children, which have a parent, so the parent check must be lifted for
        // it.
        var p = GetHorizontalProjectionList(searchList, null, searchList != null, true, false);
        if (p.Count == 0) return null;
        var couples = GetVerticalProjectionCouplelist(p);
        if (couples.Count == 0) return null;
        _comparer ??= new VerticalCoupleComparer();
        return StableSorted(couples, _comparer)[0];
    }

    /// <summary>The front-most root object or character below the dragged object, or null.</summary>
    public ZubaloGameObject? DropToFrontObject()
    {
        // Takes roots only, without recursion, and accepts objects that offer no line. DropAllowed
        // and the horizontal rule still apply.
        var candidates = new List<ZubaloGameObject>(GetHorizontalProjectionList(null, null, false, false, true));
        if (ObjectTransform != null && SceneLayout != null)
        {
            float x = ObjectTransform.Position.X;
            foreach (var ch in SceneLayout.CharacterObjects)
            {
                if (!EngineObject.IsAlive(ch)) continue;
                var b = ch.RendererBounds();
                // Characters need only the visual's x strictly between their edges; their height
                // is not checked.
                if (x > b.Min.X && x < b.Max.X) candidates.Add(ch);
            }
        }
        if (candidates.Count == 0) return null;
        var interactionY = new PositionComparer<ZubaloGameObject>(false, false);
        // Objects were added before characters, so they win ties.
        return StableSorted(candidates, interactionY)[0];
    }

    /// <summary>Lands the dragged stack with its centre on the bottom line of the object in front of which it goes.</summary>
    public void DropFrontOfObject(ZubaloGameObject m)
    {
        Debugger.Log("Drop front object: " + m.VisualName + " - " + m.SceneObject.Name);
        Bounds b = m is ZubaloGenericObject g ? g.CombinedBounds
            : m.InteractionRect != null ? RectTransformUtilities.WorldBounds(m.InteractionRect) : new Bounds(m.Transform.Position, Vector3.Zero);
        var root = _rootObject ?? ObjectTransform;
        if (root == null) return;
        // Adds the distance from the stack's centre to its root. With the other object's bottom at
        // 30, the root at 50 and the centre at 54, the target is 26, which brings the centre to
        // 30.
        float target = b.Min.Y + (root.Position.Y - CombinedBounds.Center.Y);
        float floor = SceneLayout is { IsMotorOnScreen: true } ? FrontDropFloorWithMotor : FrontDropFloor;
        // The floor is a street height, so the target is converted, raised if needed and converted
        // back. Street height 18 becomes 22, or 25 with the motorbike on screen.
        float street = Math.Max(StreetY(new Vector3(0f, target, 0f)), floor);
        target = ZubaloSceneLayout.FromStreet(new Vector3(0f, street, 0f)).Y;
        DropToLocalPosition(LocalYUnder(root.Parent, target), false, 0);
    }

    /// <summary>A world height as the local y of a point under the parent (at the visual's x).</summary>
    protected float LocalYUnder(Transform? parent, float worldY)
    {
        var visual = ObjectTransform ?? Transform;
        // The visual's x and z are used because, under a rotated parent, the local y depends on
        // them too.
        var world = new Vector3(visual.Position.X, worldY, visual.Position.Z);
        return parent == null ? worldY : parent.InverseTransformPoint(world).Y;
    }

    /// <summary>Becomes the child of the couple's base and falls onto its line (never rising onto it when lowered).</summary>
    protected void LandOn(VerticalFitCouple c, bool lowered)
    {
        // Links first, so the visual already hangs under the base's rectangle when the local
        // height is worked out for it.
        c.Obj.AddChild(this, false);
        float target = c.Bounds.Min.Y + BottomOffset();
        var visual = ObjectTransform;
        if (visual == null) return;
        // An object that touched the base from lower down stays at its height: at 33 with a target
        // of 38 it settles at 33.
        if (lowered && visual.Position.Y < target) target = visual.Position.Y;
        DropToLocalPosition(LocalYUnder(c.Obj.InteractionRect, target), false, 0);
    }

    // ---- drops -------------------------------------------------------------------------------------

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        // With the y axis locked there is no fall, so the drop goes straight to its completion.
        if (LockYAxis)
        {
            StartRoutine(CompleteDragSequence(false, 0));
            return;
        }
        var c = DropOnObject(null);
        if (c != null && !c.Obj.Blocker)
        {
            Debugger.Log("Drop on object: " + (c.Obj._rootObject ?? c.Obj.Transform).SceneObject.Name + ":"
                + (c.Bounds.Min.Y + BottomOffset()).ToString(CultureInfo.InvariantCulture));
            LandOn(c, false);
            return;
        }
        if (c != null) Debugger.Log("Blocker!!!!");
        var m = DropToFrontObject();
        if (m != null)
        {
            // For a seated character the owner of the seat counts as the thing in front, so the
            // object lands before the seat.
            if (m is ZubaloCharacterObject ch && ch.CurrentOccupiedSeat?.Owner is { } seatOwner) m = seatOwner;
            DropFrontOfObject(m);
            return;
        }
        var local = ObjectTransform.LocalPosition;
        if (SceneLayout is { IsUsingPerspectiveView: true } layout)
        {
            // X is the right limit and Y the left one. The distance passed on is positive on both
            // sides: with limits 300 and -300, x at 340 or at -340 gives 40.
            var pb = layout.PerspectiveBounds;
            if (local.X > pb.X) { DropPerspective(local.X - pb.X, DropSeconds, false, 0); return; }
            if (local.X < pb.Y) { DropPerspective(pb.Y - local.X, DropSeconds, false, 0); return; }
        }
        Debugger.Log("Default drop");
        // Only this last route uses the caller's sorting arguments; the others finish with the
        // tree's own order.
        Fall(setSortOrderOnComplete, sortOrder);
    }

    /// <summary>Falls do not re-sort on every step: the tree takes its order when it lands.</summary>
    public override void OnUpdateDrop() { }

    /// <summary>
    /// The checks run from special to general: locked axis, objects of other kinds, destroyer,
    /// recycler, blocker, held object, and then the snap rule of the object touched.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        if (LockYAxis)
        {
            StartRoutine(CompleteDragSequence(false, 0));
            return;
        }
        if (other is not ZubaloGenericObject g)
        {
            base.OnContact(other);
            return;
        }
        if (g is ZubaloGenericDestroyerObject)
        {
            if (SceneLayout != null) SceneLayout.PlayPoofAtPosition(Transform.Position, 1f);
            Vanish();
            return;
        }
        if (g is ZubaloGenericRecyclerObject recycler)
        {
            Vanish();
            recycler.StartRecycle();
            return;
        }
        // When nothing stands below to go in front of, a blocker is treated like any other object
        // by the checks that follow.
        if (g.Blocker && DropToFrontObject() is { } front)
        {
            DropFrontOfObject(front);
            return;
        }
        Debugger.Log(g.VisualName + " contact");
        // Something in a character's hand is no base, so the search starts again from the current
        // position.
        if (g.CharacterHoldingThisObject != null)
        {
            Drop(false, 0);
            return;
        }
        switch (g.Snap)
        {
            case SnapType.NONE:
                if (g.Childs.Count == 0)
                {
                    // A bare object passes the contact to what it stands on, climbing until a base
                    // decides or a root without children gives up.
                    if (g.Parent != null) OnContact(g.Parent);
                    else NotFound();
                }
                else if (DropOnObject(g.Childs) is { } onChild) LandOn(onChild, true);
                else NotFound();
                return;
            case SnapType.AREA:
                // An area's height is not checked against the object's own, so lowered is true to
                // stop the object from rising.
                if (GetVerticalFitCouple(g) is { } area) LandOn(area, true);
                else NotFound();
                return;
            default:
                Debugger.Log(g.VisualName + " try child fit");
                // Children come first, so the object lands on what already stands on the base
                // before the base's own line is tried.
                if (g.Childs.Count > 0 && DropOnObject(g.Childs) is { } child)
                {
                    LandOn(child, true);
                    return;
                }
                Debugger.Log(g.VisualName + " try horizontal fit");
                if (g.HorizontalFit(CombinedBounds))
                {
                    Debugger.Log(g.VisualName + " horizontal fit");
                    if (GetVerticalFitCouple(g) is { } fit)
                    {
                        // A couple for a fixed line exists only when that line is not above the
                        // object's bottom, so no guard against rising is needed.
                        LandOn(fit, false);
                        return;
                    }
                }
                NotFound();
                return;
        }
    }

    private void NotFound()
    {
        Debugger.Log("Object not finds contact and drop");
        Drop(false, 0);
    }

    /// <summary>Leaves the room's lists, shrinks away in 0.3 s and is destroyed.</summary>
    protected void Vanish()
    {
        // Done before the shrinking starts, so another drop cannot pick this object as a base in
        // the meantime.
        RecursiveRemove();
        var visual = ObjectTransform;
        if (visual == null) return;
        Debugger.Log("(ZubaloGenericObject) " + VisualName + " is gone");
        visual.TweenScale(Vector3.Zero, 0.3f).SetTarget(visual).OnComplete(() =>
        {
            // The visual may have been destroyed with its room while the tween ran.
            if (EngineObject.IsAlive(visual.SceneObject)) EngineObject.Destroy(visual.SceneObject);
        });
    }

    // ---- completion --------------------------------------------------------------------------------

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        // A child sorts through its parent, so an explicit order is used only for a root. This is
        // an iterator, so nothing here runs until the routine is stepped.
        if (Parent != null) Parent.UpdateSortingOrder();
        else if (setSortOrderOnComplete) SetSortingOrderTo(sortOrder);
        else UpdateSortingOrder();
        var visual = ObjectTransform;
        if (visual == null) yield break;
        // Too close to the lower limit, the object drops to that limit instead of jumping in
        // place.
        if (StreetY(visual.Position) < Bounds.Y + HolderRise)
        {
            DropToWorldPosition(Bounds.Y, false, 0);
            yield break;
        }
        // Start and end are the same position, so this is a bounce on the spot; its end runs
        // OnLocalJumpCompleted.
        visual.TweenLocalJump(visual.LocalPosition, 2f, 2, DropSeconds).SetEase(Ease.OutQuint).SetTarget(visual).OnComplete(OnLocalJumpCompleted);
    }

    public override void OnLocalJumpCompleted()
    {
        EnableRaycastTarget();
        // Remembered for the log below, because the flag is cleared before saving.
        bool dragged = IsDragging;
        IsDragging = false;
        Save();
        // Roots only: the sibling index of a child is set by its parent in RecursiveSort.
        if (Parent == null) ObjectTransform?.SetAsLastSibling();
        if (dragged)
            Debugger.Log("(ZubaloGenericObject) " + VisualName + " landed" + (Parent != null ? " on " + Parent.VisualName : "") + " at order " + SortingOrder());
        var tap = _mimicTapObject;
        // Cleared before the call, so a landing set off by the tap does not repeat it.
        _mimicTapObject = null;
        if (tap != null && EngineObject.IsAlive(tap)) tap.OnMimicTap();
    }

    // ---- drag --------------------------------------------------------------------------------------

    public override void OnPointerDown(PointerEventData e)
    {
        // Stored before the base call, so anything it runs that follows the pointer reads the new
        // position.
        LastPointer = e.Position;
        base.OnPointerDown(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        LastPointer = e.Position;
        base.OnDrag(e);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        LastPointer = e.Position;
        OnClick.Invoke();
        if (!IsDraggable) return;
        // Unlinked before the drag begins, so the old base no longer counts this stack in its
        // bounds and the later search treats it as a root.
        Parent?.RemoveChild(this);
        base.OnBeginDrag(e);
    }

    public override void FollowInputPosition()
    {
        // An object without a visual of its own lets its parent do the following.
        if (ObjectTransform == null)
        {
            Parent?.FollowInputPosition();
            return;
        }
        FollowPointer(true);
    }

    /// <summary>The pointer follow with the axis locks; the horizontal limits when asked and set.</summary>
    protected void FollowPointer(bool useLimits)
    {
        var cam = Camera.Main;
        var visual = ObjectTransform;
        if (cam == null || visual == null) return;
        // ScreenToWorldPoint needs the distance from the camera to the plane of the visual to give
        // a point on that plane.
        float depth = MathF.Abs(cam.Transform.Position.Z - visual.Position.Z);
        var point = ZubaloSceneLayout.ToStreet(cam.ScreenToWorldPoint(new Vector3(LastPointer.X, LastPointer.Y + DefaultDragOffset, depth)));
        var current = ZubaloSceneLayout.ToStreet(visual.Position);
        // Here Bounds is the inherited street rectangle. With X 0 and Width 100, a pointer at 120
        // gives 100. A locked axis keeps its present value without clamping.
        float x = LockXAxis ? current.X : Math.Clamp(point.X + ObjectCenterOffset.X, Bounds.X, Bounds.X + Bounds.Width);
        float y = LockYAxis ? current.Y : Math.Clamp(point.Y + ObjectCenterOffset.Y, Bounds.Y, Bounds.Y + Bounds.Height);
        visual.Position = ZubaloSceneLayout.FromStreet(new Vector3(x, y, 0f));
        if (useLimits && UseHorizontalLimits)
        {
            var local = visual.LocalPosition;
            // These limits are in the parent's local space and are applied last. The minimum must
            // not exceed the maximum, or Math.Clamp throws.
            visual.LocalPosition = new Vector3(Math.Clamp(local.X, LimitLocalMinX, LimitLocalMaxX), local.Y, local.Z);
        }
    }

    public override void OnEndDrag(PointerEventData e)
    {
        // Mirrors OnBeginDrag, which does not start the base drag for an object that is not
        // draggable.
        if (IsDraggable) base.OnEndDrag(e);
    }

    public void TriggerFollow() => FollowInputPosition();

    // ---- taps and animations -----------------------------------------------------------------------

    public override void OnClickObject()
    {
        base.OnClickObject();
        OnClick.Invoke();
    }

    /// <summary>Plays the animation on track 0 unless it already plays.</summary>
    public void PlayAnimation(string animationName, bool loop)
    {
        var skeleton = SkeletonAnimation;
        if (skeleton == null || string.IsNullOrEmpty(animationName)) return;
        // Only the name is compared, so asking for the running animation with another loop value
        // changes nothing.
        if (skeleton.Current(0)?.AnimationName == animationName) return;
        skeleton.SetAnimation(0, animationName, loop);
    }

    public virtual void SetSkin(string skin)
    {
        var animation = SkeletonAnimation?.WorldSkeleton;
        if (animation == null) return;
        animation.SetSkin(skin);
        // Puts the slots back to their set-up attachments, so they are taken from the new skin.
        animation.Skeleton?.SetSlotsToSetupPose();
    }

    // ---- hands -------------------------------------------------------------------------------------

    /// <summary>Leaves the holder's hand and lands in front of the target.</summary>
    public void ForceDropFromHand(ZubaloGameObject target)
    {
        var visual = ObjectTransform;
        if (visual == null) return;
        // Moved under the room's root before the release, so the visual no longer hangs on the
        // character when the fall is worked out.
        if (SceneLayout?.ScenePrefab is { } root) visual.SetParent(root.Transform, true);
        visual.SetAsLastSibling();
        // If the hand does not let go, the fall is not started; an object that nobody holds goes
        // straight to the drop.
        if (CharacterHoldingThisObject != null && !ReleaseFromHand()) return;
        DropFrontOfObject(target);
    }
}
