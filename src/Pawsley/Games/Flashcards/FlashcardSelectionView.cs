using System.Numerics;
using Engine;
using Engine.Animation;

namespace Pawsley.Games.Flashcards;

/// <summary>The rectangle of a card list: it slides in from the right each time it is entered and when it is switched on.</summary>
public class FlashcardColorSelectionView : Behaviour
{
    public static readonly Vector2 From = new(2000f, 0f);
    public const float Seconds = 2f;

    public RectTransform? rectTransform;

    protected override void OnEnable() => Enter();

    public void Enter()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform == null) return;
        Tweens.Kill(rectTransform);
        rectTransform.AnchoredPosition = From;
        rectTransform.TweenAnchorPos(Vector2.Zero, Seconds).SetEase(Ease.OutSine);
    }
}

/// <summary>The shape cards' list; it behaves as the colour cards' one.</summary>
public class FlashcardShapesSelectionView : FlashcardColorSelectionView { }
