namespace LearningGame;

/// <summary>The pictures the learning game shows beside its glyphs: the objects a digit's group counts.</summary>
public static class LearningWords
{
    /// <summary>Picture keys of the counted objects; a digit's group shows one of them, a different one per group.</summary>
    public static readonly string[] CountedObjects =
    {
        "LetsCompare/Pictures/LetsComparePicturesApple", "LetsCompare/Pictures/LetsComparePicturesCarrot",
        "LetsCompare/Pictures/LetsComparePicturesFish", "LetsCompare/Pictures/LetsComparePicturesFlower",
        "LetsCompare/Pictures/LetsComparePicturesStar", "LetsCompare/Pictures/LetsComparePicturesStrawberry",
    };
}
