namespace Common.Game.LetsCompare;

/// <summary>The skeletons of the game and the names it plays on them.</summary>
public static class LetsCompareRigs
{
    public static readonly string[] Characters = { "LetsCompareBear", "LetsCompareFox" };
    public const string Idle = "Idle", Stop = "Durma", Positive = "Olumlu", Negative = "Olumsuz";
    public static readonly string[] Animations = { Idle, Stop, Positive, Negative };
    public static readonly string[] Pictures = { "Apple", "Star", "Fish", "Flower", "Carrot", "Strawberry" };
    public const string PictureFolder = "LetsCompare/Pictures/";
}
