namespace Pawsley.Games.LetsCompare;

/// <summary>The skeletons of the game and the names it plays on them.</summary>
public static class LetsCompareRigs
{
    public static readonly string[] Characters = { "LetsCompareBear", "LetsCompareFox" };
    public const string Idle = "Idle", Stop = "Durma", Positive = "Olumlu", Negative = "Olumsuz";
    public static readonly string[] Animations = { Idle, Stop, Positive, Negative };
    public static readonly string[] Pictures = { "Apple", "Star", "Fish", "Flower", "Carrot", "Strawberry" };
    /// <summary>A picture's key is this prefix followed by its name.</summary>
    public const string PictureKeyPrefix = "LetsCompare/Pictures/LetsComparePictures";
}
