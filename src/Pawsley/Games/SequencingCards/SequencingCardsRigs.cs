namespace Pawsley.Games.SequencingCards;

/// <summary>The skeletons of the vehicle, its slot board and throw effect, and the names the game plays on them.</summary>
public static class SequencingCardsRigs
{
    public const string Vehicle = "SequencingCardsVehicle", Slots = "SequencingCardsSlots", Effect = "SequencingCardsEffect";
    public static readonly string[] VehicleAnimations = { "ileri", "Durma", "Kus", "Idle", "Puzzle_At", "Olumlu", "Olumsuz" };
    public static readonly string[] SlotAnimations = { "ileri2", "Durma", "Durma2" };
    public static readonly string[] EffectAnimations = { "Efekt" };
}

/// <summary>One authored story: its pictures in the right order and the voice-over that asks for it.</summary>
public sealed record SequencingCardsStory(string Name, IReadOnlyList<string> Pictures)
{
    public string VoiceOver => "AuC_SequencingCards_Story_" + Name;

    /// <summary>The game's stories: two and more of three cards, two and more of four.</summary>
    public static readonly IReadOnlyList<SequencingCardsStory> All = new[]
    {
        Make("PlantGrows", 3), Make("Snowman", 3), Make("Chick", 4), Make("Cake", 4), Make("Apple", 4),
    };

    private static SequencingCardsStory Make(string name, int cards) =>
        new(name, Enumerable.Range(0, cards).Select(i => $"SequencingCards/Stories/SequencingCardsStories{name}{i}").ToArray());
}
