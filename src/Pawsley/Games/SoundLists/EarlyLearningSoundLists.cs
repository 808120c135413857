using Pawsley.Games.Flashcards;
using Pawsley.Games.Shared;

namespace Pawsley.Games.SoundLists;

/// <summary>
/// The sound lists of the early-learning games in the order the games index them, and the folder their
/// clips are in (content/Resources/Audio/Game, effects under "Effects", voice-overs under the language).
/// Indexes a game does not use are left empty.
/// </summary>
public static class EarlyLearningSoundLists
{
    private static readonly string[] Success = { "AuC_Shared_Success_0", "AuC_Shared_Success_1", "AuC_Shared_Success_2" };

    private static SoundEntry Fx(int i, string name) => new(i, SoundEntryKind.Effect, new[] { name });
    private static SoundEntry Vo(int i, string key) => new(i, SoundEntryKind.Voice, new[] { key });
    private static SoundEntry Many(int i, IEnumerable<string> keys) => new(i, SoundEntryKind.Voices, keys.ToArray());

    public static readonly IReadOnlyList<SoundEntry> LetsCompare = new[]
    {
        Vo(1, "AuC_MoreLess_Intro"), Many(4, Success), Fx(7, "Wrong"), Fx(9, "Right"), Fx(10, "Walk"),
    };

    public static readonly IReadOnlyList<SoundEntry> SequencingCards = new[]
    {
        Vo(0, "AuC_SequencingCards_Intro"), Fx(1, "Start"), Fx(2, "Return"), Fx(3, "Right"), Fx(4, "Wrong"), Fx(5, "PickUp"), Fx(6, "Throw"), Many(8, Success),
    };

    public static readonly IReadOnlyList<SoundEntry> FlashcardColors =
        new[] { Fx(1, "Turn"), Fx(2, "Chosen"), Fx(3, "Shown"), Fx(4, "Paint") }
        .Concat(FlashcardRigs.Colours.Select((c, i) => Many(15 + i, Enumerable.Range(0, FlashcardRigs.ObjectSkins.Length).Select(o => $"AuC_FlashcardsColor_{c}_{o}"))))
        .Concat(new[] { Many(25, Success), Fx(26, "Grow") }).ToArray();

    public static readonly IReadOnlyList<SoundEntry> FlashcardShapes =
        new[] { Fx(2, "Fill"), Fx(3, "Chosen"), Fx(4, "Disappear") }
        .Concat(FlashcardRigs.Shapes.Select((s, i) => Many(15 + i, Enumerable.Range(0, 3).Select(v => $"AuC_FlashcardsShapes_{s}_{v}"))))
        .Concat(new[] { Many(25, Success), Fx(26, "Grow") }).ToArray();

    public static readonly IReadOnlyList<SoundEntry> Emotions = new[]
    {
        Fx(5, "EmojiEnter"), Fx(6, "NextRound"), Fx(9, "Cleared"), Fx(10, "WindowClose"), Fx(11, "WindowOpen"),
        Vo(12, "AuC_Shared_Success_1"), Vo(13, "AuC_Shared_TryAgain"), Many(14, Success),
    };

    /// <summary>Entry 4 + n names colour n, so the list names at most ten colours (entries 4 to 13).</summary>
    public static readonly IReadOnlyList<SoundEntry> SortingColors =
        new[] { Many(3, Success) }
        .Concat(Enumerable.Range(0, FlashcardRigs.Colours.Length).Select(n => Vo(4 + n, "AuC_SortingColors_Color_" + n)))
        .Concat(new[] { Fx(14, "Appear"), Fx(15, "Right"), Fx(16, "Wrong"), Fx(17, "Horn"), Fx(18, "Engine") }).ToArray();

    /// <summary>Game folder -> its list.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<SoundEntry>> ByGame = new Dictionary<string, IReadOnlyList<SoundEntry>>
    {
        ["LetsCompare"] = LetsCompare, ["SequencingCards"] = SequencingCards, ["FlashcardColors"] = FlashcardColors,
        ["FlashcardShapes"] = FlashcardShapes, ["Emotions"] = Emotions, ["SortingColors"] = SortingColors,
    };

    /// <summary>The entry at an index, or null (the caller logs and plays nothing).</summary>
    public static SoundEntry? At(IReadOnlyList<SoundEntry> list, int index) => SoundEntries.At(list, index);
}
