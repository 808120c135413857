using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Games.LetsCompare;

/// <summary>One question of the game: who carries how many pictures, what is asked and who is right.</summary>
public readonly record struct LetsCompareCycle(int SmallerSide, int Smaller, int Larger, bool AskingLessThan, int PictureIndex)
{
    /// <summary>The character (0 or 1) the child has to tap.</summary>
    public int CorrectSide => AskingLessThan ? SmallerSide : 1 - SmallerSide;

    /// <summary>How many pictures character <paramref name="side"/> carries.</summary>
    public int CountOf(int side) => side == SmallerSide ? Smaller : Larger;

    /// <summary>The picture slots character <paramref name="side"/> shows.</summary>
    public IReadOnlyList<int> SlotsOf(int side) => LetsCompareRules.Layouts[CountOf(side)];
}

/// <summary>
/// The let's-compare game's numbers: which of the 23 picture slots show a group of n pictures, how a question
/// is drawn from a difficulty, and what the authored tables must hold for every question to be askable.
/// </summary>
public static class LetsCompareRules
{
    public const int Questions = 4;
    public const int SlotsPerCharacter = 23;
    public const int MaxGroup = 9;

    /// <summary>Row n: the picture slots that show a group of n pictures (row 0 is empty).</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> Layouts = new int[][]
    {
        Array.Empty<int>(),
        new[] { 4 },
        new[] { 13, 14 },
        new[] { 3, 4, 5 },
        new[] { 9, 10, 11, 12 },
        new[] { 9, 10, 11, 12, 4 },
        new[] { 15, 16, 17, 18, 19, 20 },
        new[] { 0, 1, 2, 6, 7, 8, 4 },
        new[] { 0, 1, 2, 3, 4, 5, 21, 22 },
        new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 },
    };

    /// <summary>
    /// Draws question number <paramref name="progress"/>: the smaller group goes to a random side, holds 1 to
    /// 9 - <paramref name="diff"/> pictures and the other side <paramref name="diff"/> more. A difference
    /// outside 1..8 (a table fault, reported at load) is clamped so the groups still fit the slots.
    /// </summary>
    public static LetsCompareCycle CreateCycle(int diff, bool askingLessThan, int progress)
    {
        diff = Math.Clamp(diff, 1, MaxGroup - 1);
        int side = Rand.Range(0, 2);
        int n = Rand.Range(1, MaxGroup - diff + 1);
        return new LetsCompareCycle(side, n, n + diff, askingLessThan, progress);
    }

    /// <summary>
    /// Every way the difficulties the game can reach fall short: each needs a first parameter in 1..8 and a
    /// first condition. The game needs <see cref="Questions"/> pictures as well.
    /// </summary>
    public static List<string> Check(IEnumerable<(int Number, IReadOnlyList<int> Parameters, IReadOnlyList<bool> Conditions)> difficulties, int pictures)
    {
        var problems = new List<string>();
        foreach (var (number, parameters, conditions) in difficulties)
        {
            if (parameters.Count == 0) problems.Add($"difficulty {number}: no difference parameter");
            else if (parameters[0] < 1 || parameters[0] > MaxGroup - 1) problems.Add($"difficulty {number}: difference {parameters[0]} outside 1..8");
            if (conditions.Count == 0) problems.Add($"difficulty {number}: no question condition");
        }
        if (pictures < Questions) problems.Add($"{pictures} pictures, {Questions} needed");
        return problems;
    }

    /// <summary>Logs each problem of <see cref="Check"/> and says whether there were none.</summary>
    public static bool CheckAndLog(IEnumerable<(int Number, IReadOnlyList<int> Parameters, IReadOnlyList<bool> Conditions)> difficulties, int pictures)
    {
        var problems = Check(difficulties, pictures);
        foreach (var p in problems) Debugger.Log("(LetsCompareRules) Level tables: " + p, Debugger.LogType.ERROR);
        return problems.Count == 0;
    }
}
