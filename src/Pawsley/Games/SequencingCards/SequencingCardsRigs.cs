namespace Common.Game.SequencingCards;

/// <summary>The skeletons of the vehicle, its slot board and throw effect, and the names the game plays on them.</summary>
public static class SequencingCardsRigs
{
    public const string Vehicle = "SequencingCardsVehicle", Slots = "SequencingCardsSlots", Effect = "SequencingCardsEffect";
    public static readonly string[] VehicleAnimations = { "ileri", "Durma", "Kus", "Idle", "Puzzle_At", "Olumlu", "Olumsuz" };
    public static readonly string[] SlotAnimations = { "ileri2", "Durma", "Durma2" };
    public static readonly string[] EffectAnimations = { "Efekt" };
}
