namespace Pawsley.Framework.Utilities.Data.Enumerable;

/// <summary>
/// A first-in first-out queue kept in one list, which is made on the first insertion. Items can also be put
/// in front. <see cref="Dequeue"/> and <see cref="Next"/> on an empty queue fail with "Queue is empty".
/// </summary>
public class ListQueue<T>
{
    private List<T>? _list;

    /// <summary>Appends at the end.</summary>
    public void Enqueue(T item) => (_list ??= new List<T>()).Add(item);

    /// <summary>Inserts at the front.</summary>
    public void AddToTop(T item) => (_list ??= new List<T>()).Insert(0, item);

    /// <summary>Removes and returns the front item.</summary>
    public T Dequeue()
    {
        var item = Next();
        _list!.RemoveAt(0);
        return item;
    }

    /// <summary>The front item, left in place.</summary>
    public T Next()
    {
        if (_list == null || _list.Count == 0) throw new InvalidOperationException("Queue is empty");
        return _list[0];
    }

    /// <summary>Drops the list (and every item).</summary>
    public void Clear() => _list = null;

    public int Size => _list?.Count ?? 0;

    public bool IsEmpty => Size == 0;

    /// <summary>The list itself, or null before the first insertion.</summary>
    public List<T>? List => _list;
}
