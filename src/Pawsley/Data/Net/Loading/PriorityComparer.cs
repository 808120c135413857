namespace Pawsley.Data.Net.Loading;

/// <summary>Anything that is served by its priority.</summary>
public interface IPriorityHolder
{
    int Priority { get; }
}

/// <summary>Orders priority holders by their priority, ascending or descending.</summary>
public class PriorityComparer : IComparer<IPriorityHolder>
{
    private readonly bool _asc;

    public PriorityComparer(bool asc = true)
    {
        _asc = asc;
    }

    public int Compare(IPriorityHolder? x, IPriorityHolder? y)
    {
        int a = x?.Priority ?? 0, b = y?.Priority ?? 0;
        int sign = a > b ? 1 : a < b ? -1 : 0;
        return _asc ? sign : -sign;
    }
}
