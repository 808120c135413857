using Pawsley.Games.Shared;

namespace Pawsley.Games.ClassifyShapes;

/// <summary>The game's authored level tables.</summary>
public sealed class ClassifyShapesLevels : GameLevels
{
}

/// <summary>
/// Reads the game's level tables and checks them against what the game needs: four age groups, one level
/// more than milestones, a difficulty for each round, a known question, a board size with enough places,
/// and a clip for every name the questions can ask for.
/// </summary>
public static class ClassifyShapesContent
{
    public const string LevelsPath = "Games/ClassifyShapes/Levels";
    public const int AgeGroups = 4;

    /// <summary>The tables, or null (with one log line) when the file is missing or malformed.</summary>
    public static ClassifyShapesLevels? LoadLevels() => GameLevels.Load<ClassifyShapesLevels>(LevelsPath, nameof(ClassifyShapesContent));

    public static ClassifyShapesLevels? ParseLevels(string text) => GameLevels.Parse<ClassifyShapesLevels>(text, nameof(ClassifyShapesContent));

    /// <summary>Every way the tables fall short of the game; empty when they are sound.</summary>
    /// <param name="placesPerSize">How many places the board has for each board size.</param>
    /// <param name="kinds">Shape kinds.</param>
    /// <param name="colours">Shape colours.</param>
    /// <param name="clipCounts">Clips held by the sound list's name entries (3, 4 and 5).</param>
    public static List<string> Check(ClassifyShapesLevels levels, IReadOnlyDictionary<int, int> placesPerSize, int kinds, int colours, IReadOnlyDictionary<int, int> clipCounts)
    {
        var problems = new List<string>();
        if (string.IsNullOrEmpty(levels.registryId)) problems.Add("no registry id");
        if (levels.PlayerAges.Count < AgeGroups) problems.Add($"{levels.PlayerAges.Count} age groups, {AgeGroups} needed");
        for (int a = 0; a < levels.PlayerAges.Count; a++)
        {
            var age = levels.PlayerAges[a];
            if (age.levels.Count != age.milestones.Count + 1)
                problems.Add($"age group {a}: {age.levels.Count} levels for {age.milestones.Count} milestones");
            for (int l = 0; l < age.levels.Count; l++)
            {
                var level = age.levels[l];
                if (level.difficulties.Count < ClassifyShapesController.Rounds)
                    problems.Add($"age group {a} level {l}: {level.difficulties.Count} difficulties for {ClassifyShapesController.Rounds} rounds");
                foreach (var n in level.difficulties)
                    if (n < 1 || n > levels.Difficulties.Count) problems.Add($"age group {a} level {l}: no difficulty number {n}");
            }
        }
        for (int d = 0; d < levels.Difficulties.Count; d++)
        {
            var diff = levels.Difficulties[d];
            if (diff.difficulty is < 1 or > 4) problems.Add($"difficulty {d + 1}: no question {diff.difficulty}");
            if (diff.parameters.Count == 0) { problems.Add($"difficulty {d + 1}: no board size"); continue; }
            int n = diff.parameters[0];
            int places = placesPerSize.TryGetValue(n, out var p) ? p : 0;
            // "same" needs up to three right shapes and one wrong one; the others need one wrong shape.
            int least = diff.difficulty == 2 ? Math.Max(3, n) : Math.Max(2, n);
            if (places < least) problems.Add($"difficulty {d + 1}: board size {n} has {places} places");
        }
        void Clips(int entry, int needed, string what)
        {
            int have = clipCounts.TryGetValue(entry, out var c) ? c : 0;
            if (have < needed) problems.Add($"sound entry {entry} ({what}): {have} clips, {needed} needed");
        }
        Clips(ClassifyShapesController.KindEntry, kinds, "kind names");
        Clips(ClassifyShapesController.KindsEntry, kinds, "kind names in the plural");
        Clips(ClassifyShapesController.ColorKindEntry, kinds * colours, "colour and kind names");
        return problems;
    }
}
