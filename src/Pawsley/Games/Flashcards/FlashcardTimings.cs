using System.Numerics;

namespace Pawsley.Games.Flashcards;

/// <summary>The waits of the flashcard sequences and the drag placement both flashcard games and the sorting game use.</summary>
public static class FlashcardTimings
{
    /// <summary>Shape card's end after the fill: success voice-over, move to the centre, turn, label, disappear, back to the list.</summary>
    public static readonly float[] ShapeCardEnd = { 1f, 1f, 2f, 0.5f, 4f, 2f };

    /// <summary>A failed drag brings the guide hand back after this wait, also after the scene's first fill.</summary>
    public const float HandAfterFailedDrag = 2f;

    /// <summary>The colour card's end: the win screen shows this long before the card goes back and the coin is given.</summary>
    public const float ColourCardWinScreen = 4f;

    /// <summary>Anchored position under the pointer: the pointer's offset from the screen centre times the aspect multiplier.</summary>
    public static Vector2 DragAnchor(Vector2 pointer, float screenWidth, float screenHeight, float multiplier) =>
        new((pointer.X - screenWidth / 2f) * multiplier, (pointer.Y - screenHeight / 2f) * multiplier);
}
