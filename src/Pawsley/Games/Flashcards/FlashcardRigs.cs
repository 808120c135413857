namespace Pawsley.Games.Flashcards;

/// <summary>The skeletons of the two flashcard games and the names they play, show and colour on them.</summary>
public static class FlashcardRigs
{
    public const string ColourCard = "FlashcardColorsCard", Bucket = "FlashcardColorsBucket", ShapeCard = "FlashcardShapesCard";
    public static readonly string[] ColourCardSlots = { "KartRenk1", "KartRenk2", "Obje" };
    public static readonly string[] ColourCardAnimations = { "KartBuyume", "KartDonus", "KartIdle" };
    public static readonly string[] ObjectSkins = { "Araba", "Balon", "Ceket", "Defter", "Hediye", "Kupa", "Pantolon", "Sapka", "Semsiye", "Top" };
    public const string BucketColorSlot = "KovaRenk", BucketSplashSlot = "Boya";
    public static readonly string[] BucketAnimations = { "Kova_Boya", "Kova_Boya_Idle", "Kova_Idle" };
    public static readonly string[] ShapeCardAnimations = { "KartIdle", "KartIdle2", "KartBuyume", "KartDonus", "KartDonus2", "KartDonus3" };

    /// <summary>The colour cards' key words (labels "Games_FlashcardColors_" + word), in list order.</summary>
    public static readonly string[] Colours = { "Red", "Blue", "Yellow", "Green", "Orange", "Purple", "Pink", "Brown", "Black", "White" };

    /// <summary>
    /// The colours of <see cref="Colours"/> from the app's palette, in the same order; the sorting game's
    /// trucks take theirs from this list too (its colour names are sound entries 4 onwards in this order).
    /// </summary>
    public static readonly string[] ColourHex = { "#F0545C", "#3DA5F4", "#FFD23F", "#58C45C", "#FF9A2E", "#9A6AE0", "#FF8DB6", "#A86B3C", "#2B2D42", "#FFFFFF" };

    /// <summary>The shape cards' key words (labels "Games_FlashcardShapes_" + word and card skins), in list order.</summary>
    public static readonly string[] Shapes = { "Circle", "Square", "Triangle", "Star", "Heart", "Rectangle", "Oval", "Diamond" };
}
