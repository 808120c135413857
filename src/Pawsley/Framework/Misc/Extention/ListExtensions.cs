using Engine;

namespace Pawsley.Framework.Misc.Extention;

public static class ListExtensions
{
    // One generator for every shuffle, seeded from the wall clock on first use (again for each new host).
    private static System.Random? _random;

    [EngineReset]
    internal static void Reset() => _random = null;

    private static System.Random Shared => _random ??= new System.Random(unchecked((int)Clock.Now.Ticks));

    /// <summary>Shuffles the list in place; every order is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> list) => Shuffle(list, Shared);

    /// <summary>Shuffles the list in place with the given generator.</summary>
    public static void Shuffle<T>(this IList<T> list, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
