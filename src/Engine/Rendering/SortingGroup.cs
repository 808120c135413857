namespace Engine.Rendering;

/// <summary>
/// Draws every renderer and canvas in its subtree as one unit at the group's own sorting key; inside the
/// group the children sort by their own keys. Groups nest.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = "Default";
    /// <summary>Order inside the sorting layer (higher draws later, on top).</summary>
    public int SortingOrder { get; set; }
    public int SortingLayerRank => SortingLayers.Rank(SortingLayerName);

    // Filled per camera pass by the render system.
    [NoClone] internal readonly SortItemList Items = new();
    [NoClone] internal int PassStamp;
    [NoClone] internal SortingGroupLink ParentLink;

    /// <summary>The nearest enabled group on <paramref name="t"/> or one of its ancestors.</summary>
    internal static SortingGroup? FindFrom(Transform? t)
    {
        for (; t != null; t = t.ParentField)
        {
            var list = t.Owner!.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is SortingGroup g && g.EnabledField && !g.Removed && g.Owner!.ActiveInHierarchyField) return g;
        }
        return null;
    }
}

/// <summary>A cached "nearest sorting group" look-up, refreshed when the hierarchy changes.</summary>
internal struct SortingGroupLink
{
    private int _version;
    private SortingGroup? _group;

    public SortingGroup? Get(Transform? start, int hierarchyVersion)
    {
        if (_version != hierarchyVersion)
        {
            _version = hierarchyVersion;
            _group = SortingGroup.FindFrom(start);
        }
        return _group;
    }
}

/// <summary>One thing the render system sorts: a renderer, a canvas or a sorting group.</summary>
internal struct SortItem
{
    public object Target;
    public SortItemKind Kind;
    public int Rank;
    public int Order;
    public int Hierarchy;
    public int Sequence;

    public readonly int CompareTo(in SortItem o)
    {
        if (Rank != o.Rank) return Rank < o.Rank ? -1 : 1;
        if (Order != o.Order) return Order < o.Order ? -1 : 1;
        if (Hierarchy != o.Hierarchy) return Hierarchy < o.Hierarchy ? -1 : 1;
        return Sequence.CompareTo(o.Sequence);
    }
}

internal enum SortItemKind : byte { Renderer, Canvas, Group }

/// <summary>A growable array of sort items with a stable, allocation-free sort.</summary>
internal sealed class SortItemList
{
    private SortItem[] _items = new SortItem[16];
    private SortItem[] _scratch = new SortItem[16];
    public int Count;

    public ref SortItem this[int i] => ref _items[i];

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void Add(in SortItem item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    /// <summary>Stable merge sort (insertion sort on short runs).</summary>
    public void Sort()
    {
        int n = Count;
        if (n < 2) return;
        const int Run = 16;
        var a = _items;
        for (int lo = 0; lo < n; lo += Run)
        {
            int hi = Math.Min(lo + Run, n);
            for (int i = lo + 1; i < hi; i++)
            {
                var x = a[i];
                int j = i - 1;
                while (j >= lo && a[j].CompareTo(x) > 0) { a[j + 1] = a[j]; j--; }
                a[j + 1] = x;
            }
        }
        if (n <= Run) return;
        if (_scratch.Length < n) _scratch = new SortItem[_items.Length];
        var src = a; var dst = _scratch;
        for (int width = Run; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int i = lo, j = mid, k = lo;
                while (i < mid && j < hi) dst[k++] = src[j].CompareTo(src[i]) < 0 ? src[j++] : src[i++];
                while (i < mid) dst[k++] = src[i++];
                while (j < hi) dst[k++] = src[j++];
            }
            (src, dst) = (dst, src);
        }
        if (!ReferenceEquals(src, _items))
        {
            Array.Copy(src, _items, n);
        }
        Array.Clear(_scratch, 0, Math.Min(_scratch.Length, n));
    }
}
