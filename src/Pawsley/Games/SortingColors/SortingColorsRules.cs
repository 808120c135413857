using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Games.SortingColors;

/// <summary>What a released object did.</summary>
public enum SortingDrop
{
    /// <summary>Over no truck with a free loading place: it flies back, nothing counted.</summary>
    Nothing,
    /// <summary>Onto a free place of its own truck.</summary>
    Right,
    /// <summary>Onto a free place of the other truck: one fail and one attempt.</summary>
    Wrong,
}

/// <summary>
/// The sorting-colours game's numbers: the truck colours, which object places a level of n objects uses,
/// which truck each object belongs to, and the check that the trucks hold every object of a whole game.
/// </summary>
public static class SortingColorsRules
{
    public const int MinObjects = 2, MaxObjects = 5;

    /// <summary>Object places by number of objects (2 to 5).</summary>
    public static readonly IReadOnlyDictionary<int, int[]> Layouts = new Dictionary<int, int[]>
    {
        [2] = new[] { 1, 3 },
        [3] = new[] { 1, 2, 3 },
        [4] = new[] { 0, 1, 3, 4 },
        [5] = new[] { 0, 1, 2, 3, 4 },
    };

    /// <summary>The left truck's colour index: 0 to count - 2, so the right truck's (the next) exists.</summary>
    public static int PickLeftColor(int colorCount) => Rand.Range(0, Math.Max(1, colorCount - 1));

    /// <summary>
    /// A level's object count from its difficulty's first parameter, kept to 2..5: five places exist, and a
    /// level must be able to end with as many right drops as it shows objects.
    /// </summary>
    public static int ObjectCount(int parameter)
    {
        int n = Math.Clamp(parameter, MinObjects, MaxObjects);
        if (n != parameter) Debugger.Log($"(SortingColorsRules) A level asks for {parameter} objects: {n} are used", Debugger.LogType.WARNING);
        return n;
    }

    /// <summary>The places of a level of <paramref name="n"/> objects in a random order (uniform keys).</summary>
    public static List<int> ShuffledPlaces(int n)
    {
        var places = Layouts[Math.Clamp(n, MinObjects, MaxObjects)];
        return places.Select(p => (p, key: Rand.Value)).OrderBy(t => t.key).Select(t => t.p).ToList();
    }

    /// <summary>Object i of the shuffled list goes to the left truck when i is even.</summary>
    public static bool GoesLeft(int listIndex) => listIndex % 2 == 0;

    /// <summary>How a drop is judged: the truck under the pointer (or none), whether it is the object's own, and whether it has a free place.</summary>
    public static SortingDrop Judge(bool overTruck, bool ownTruck, bool truckHasFreePlace)
    {
        if (!overTruck || !truckHasFreePlace) return SortingDrop.Nothing;
        return ownTruck ? SortingDrop.Right : SortingDrop.Wrong;
    }

    /// <summary>Loading places each truck needs for a whole game of these levels (left, right).</summary>
    public static (int Left, int Right) PlacesNeeded(IEnumerable<int> levelParameters)
    {
        int left = 0, right = 0;
        foreach (var p in levelParameters)
        {
            int n = Math.Clamp(p, MinObjects, MaxObjects);
            left += (n + 1) / 2;
            right += n / 2;
        }
        return (left, right);
    }

    /// <summary>
    /// Every way the authored scene and a level list fall short: at least two colours, at most ten (the
    /// colour names are sound entries 4 to 13), one colour name per colour, and trucks with loading places
    /// for every object of their colour over the whole game, so every level can end.
    /// </summary>
    public static List<string> Check(IReadOnlyList<int> levelParameters, int colorCount, int colorNameClips, int leftPlaces, int rightPlaces)
    {
        var problems = new List<string>();
        if (colorCount < 2) problems.Add($"{colorCount} colours, two needed");
        if (colorCount > 10) problems.Add($"{colorCount} colours, at most ten have names");
        if (colorNameClips < colorCount) problems.Add($"{colorNameClips} colour names for {colorCount} colours");
        for (int i = 0; i < levelParameters.Count; i++)
            if (levelParameters[i] < MinObjects || levelParameters[i] > MaxObjects)
                problems.Add($"level {i}: {levelParameters[i]} objects outside 2..5");
        var (left, right) = PlacesNeeded(levelParameters);
        if (leftPlaces < left) problems.Add($"left truck: {leftPlaces} places for {left} objects");
        if (rightPlaces < right) problems.Add($"right truck: {rightPlaces} places for {right} objects");
        return problems;
    }
}

/// <summary>
/// The counting of one game: the drops of each level until its objects are sorted, the levels until the
/// level list ends. The tracker's numbers go to the report.
/// </summary>
public sealed class SortingColorsTally
{
    public int correct, fail, attempt, progress, correctCount;
    private readonly int _levels;

    public SortingColorsTally(int levels) { _levels = levels; }

    public bool Ended => progress >= _levels;

    /// <summary>Counts a drop; returns true when it finished the current level.</summary>
    public bool Count(SortingDrop drop, int objectsInLevel)
    {
        if (Ended) return false;
        switch (drop)
        {
            case SortingDrop.Wrong:
                fail++;
                attempt++;
                return false;
            case SortingDrop.Right:
                correct++;
                attempt++;
                correctCount++;
                if (correctCount < objectsInLevel) return false;
                correctCount = 0;
                progress++;
                return true;
            default:
                return false;
        }
    }
}

/// <summary>
/// The loading places of one truck over a whole game: shuffled once, filled in that order, and never
/// emptied, so the truck fills up level by level.
/// </summary>
public sealed class SortingColorsTruckLoad
{
    private readonly List<int> _order;
    private readonly bool[] _occupied;

    public SortingColorsTruckLoad(int places)
    {
        _occupied = new bool[Math.Max(0, places)];
        _order = Enumerable.Range(0, _occupied.Length).Select(i => (i, key: Rand.Value)).OrderBy(t => t.key).Select(t => t.i).ToList();
    }

    public bool HasFreePlace => _occupied.Any(o => !o);

    /// <summary>The first free place in the shuffled order, now taken; -1 when the truck is full.</summary>
    public int Take()
    {
        foreach (var i in _order)
            if (!_occupied[i])
            {
                _occupied[i] = true;
                return i;
            }
        return -1;
    }
}
