using Engine;

namespace Pawsley.Games.SequencingCards;

/// <summary>
/// The sequencing-cards game's numbers: the four stories of a game (two of three cards, then two of four),
/// the shuffled landing places, which outline and shadow a card takes, and the counting of drops.
/// </summary>
public static class SequencingCardsRules
{
    public const int Puzzles = 4;
    public const int Slots = 7;
    public static readonly float[] PositionsX = { -5f, 0f, 5f, -7.5f, -2.5f, 2.5f, 7.5f };
    public const float PositionY = 10.25f;
    public const float ThrowX = -8.25f, ThrowY = 7.5f;

    /// <summary>How the scene fits a squarer screen (aspect multiplier below 1): canvas scale, landing height, camera size and lift, cloud lift.</summary>
    public readonly record struct AspectFit(float WorldCanvasScale, float PositionY, float? CameraSize, float CameraLift, float CloudLift);

    /// <summary>On a screen where the aspect scaler pulls layouts in, the world canvas shrinks to 0.75, cards land 1 unit higher and the camera shows 8.25 units from 1 unit up; clouds rise 350 canvas units.</summary>
    public static AspectFit Fit(float positionMultiplier) =>
        positionMultiplier < 1f ? new AspectFit(0.75f, PositionY + 1f, 8.25f, 1f, 350f) : new AspectFit(1f, PositionY, null, 0f, 0f);

    /// <summary>Shuffles a list by a random key per entry (the list is changed in place).</summary>
    public static void Shuffle<T>(List<T> list)
    {
        var keyed = list.Select(v => (v, key: Rand.Value)).OrderBy(t => t.key).Select(t => t.v).ToList();
        list.Clear();
        list.AddRange(keyed);
    }

    /// <summary>The three-card and four-card landing x positions, each shuffled.</summary>
    public static (List<float> Three, List<float> Four) LandingPositions()
    {
        var three = PositionsX.Take(3).ToList();
        var four = PositionsX.Skip(3).ToList();
        Shuffle(three);
        Shuffle(four);
        return (three, four);
    }

    /// <summary>
    /// Shuffles the stories (given by their card counts, in place of the list order) and returns the indexes of
    /// the game's four: the first two with three cards, then the first two with four; null when the list
    /// lacks two of either.
    /// </summary>
    public static List<int>? ChoosePuzzles(IReadOnlyList<int> cardCounts)
    {
        var order = Enumerable.Range(0, cardCounts.Count).ToList();
        Shuffle(order);
        var three = order.Where(i => cardCounts[i] == 3).Take(2).ToList();
        var four = order.Where(i => cardCounts[i] == 4).Take(2).ToList();
        if (three.Count < 2 || four.Count < 2) return null;
        return three.Concat(four).ToList();
    }

    /// <summary>The outline, shadow and slot index of card <paramref name="card"/> in puzzle number <paramref name="progress"/>.</summary>
    public static int SlotIndex(int progress, int card) => progress < 2 ? card : card + 3;

    /// <summary>What the stories must hold: two of three cards and two of four, each with its voice-over.</summary>
    public static List<string> Check(IReadOnlyList<int> cardCounts, IReadOnlyList<bool> hasVoiceOver, int strokes, int shadows, int slots)
    {
        var problems = new List<string>();
        int three = cardCounts.Count(c => c == 3), four = cardCounts.Count(c => c == 4);
        if (three < 2) problems.Add($"{three} three-card stories, two needed");
        if (four < 2) problems.Add($"{four} four-card stories, two needed");
        for (int i = 0; i < cardCounts.Count; i++)
        {
            if (cardCounts[i] != 3 && cardCounts[i] != 4) problems.Add($"story {i}: {cardCounts[i]} cards");
            if (i < hasVoiceOver.Count && !hasVoiceOver[i]) problems.Add($"story {i}: no voice-over");
        }
        if (strokes < Slots) problems.Add($"{strokes} outlines, {Slots} needed");
        if (shadows < Slots) problems.Add($"{shadows} shadows, {Slots} needed");
        if (slots < Slots) problems.Add($"{slots} slots, {Slots} needed");
        return problems;
    }
}

/// <summary>The counting of a game: right drops per puzzle, finished puzzles, and the totals for the report.</summary>
public sealed class SequencingCardsTally
{
    public int progress, attempt, correct, fail, totalCorrect;

    public bool Ended => progress > SequencingCardsRules.Puzzles - 1;

    /// <summary>A right drop; true when it finished the puzzle of <paramref name="cards"/> cards.</summary>
    public bool Correct(int cards)
    {
        attempt++;
        correct++;
        if (correct != cards) return false;
        progress++;
        totalCorrect += correct;
        correct = 0;
        return true;
    }

    /// <summary>A drop on a slot of another place.</summary>
    public void Incorrect()
    {
        attempt++;
        fail++;
    }
}
