/*
 * Pairs a dictionary, which finds entries by key, with a linked list that holds them in order of
 * use, newest first. TryGet and Add put an entry at the front, and Add evicts from the back. The
 * dictionary's values are the list's own nodes, so both collections and TotalCost must change
 * together.
 */
namespace Engine.Text;

/// <summary>A least-recently-used map capped by entry count and by a total cost (bytes, say). Not thread-safe.</summary>
internal sealed class LruCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value, long Cost)>> _map;
    private readonly LinkedList<(TKey Key, TValue Value, long Cost)> _order = new();

    /// <summary>
    /// Lowering this or CostBudget evicts nothing until the next Add.
    /// </summary>
    public int Capacity { get; set; }
    public long CostBudget { get; set; }
    public long TotalCost { get; private set; }
    public int Count => _map.Count;

    /// <summary>Raised with each value pushed out to make room.</summary>
    public Action<TValue>? Evicted { get; set; }

    public LruCache(int capacity, long costBudget = long.MaxValue, IEqualityComparer<TKey>? comparer = null)
    {
        Capacity = Math.Max(1, capacity);
        CostBudget = costBudget;
        _map = new Dictionary<TKey, LinkedListNode<(TKey, TValue, long)>>(comparer);
    }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value, long cost = 0)
    {
        // A replaced key gives back its old cost first, without raising Evicted.
        if (_map.TryGetValue(key, out var old))
        {
            _order.Remove(old);
            TotalCost -= old.Value.Cost;
            _map.Remove(key);
        }
        var node = _order.AddFirst((key, value, cost));
        _map[key] = node;
        TotalCost += cost;
        // The newest entry stays even if it alone exceeds the budget. With CostBudget 100, adding
        // costs 60 then 70 makes 130, so the first goes and 70 remains.
        while (_map.Count > 1 && (_map.Count > Capacity || TotalCost > CostBudget))
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            TotalCost -= last.Value.Cost;
            Evicted?.Invoke(last.Value.Value);
        }
    }

    /// <summary>
    /// Does not raise Evicted for the dropped values.
    /// </summary>
    public void Clear()
    {
        _map.Clear();
        _order.Clear();
        TotalCost = 0;
    }
}
