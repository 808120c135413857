namespace Pawsley.Games.SortingColors;

/// <summary>The skeletons of the game and the names it plays and colours on them.</summary>
public static class SortingColorsRigs
{
    public const string Truck = "SortingColorsTruck", Object = "SortingColorsObject";
    public static readonly string[] ChassisSlots = { "Renk", "Renk2", "Renk3", "Renk4" };
    public const string Enter = "Giris", Stop = "Durma", Idle = "Idle", Cheer = "Olumlu";
    public static readonly string[] TruckAnimations = { Enter, Stop, Idle, Cheer };
    public const string ObjectColorSlot = "Renk";
    public static readonly string[] SkinNames = { "Canta", "Cizme", "Dolap", "Gitar", "Kitap", "Koltuk", "Kova", "Sandalye", "Sandalye2", "Supurge", "Top" };

    /// <summary>Loading places of each truck: enough for every object of its colour over the longest game of the level tables.</summary>
    public const int TruckPlaces = 8;
}
