using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Data.Model;
using Pawsley.Games.Calculators;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// The colour-flashcards game: the child picks a card from the list, drags the paint bucket of its colour
/// onto it three times (each drop paints it, turns it over and names an object of that colour), and the
/// card goes back into the list with the win screen and a coin. Each card played is one report; a card left
/// before its end writes none and starts again from no drops.
/// </summary>
public class FlashcardColorsController : FlashcardListGame<FlashcardColor>
{
    public const string IntroVO = "AuC_FlashcardsColor_Intro";
    public const string SecondIntroVO = "AuC_FlashcardsColor_Intro_Level2";
    public const string CardVOPrefix = "AuC_FlashcardsColor_";
    public const int DropsPerCard = 3;

    // Entries of the scene's sound list.
    public const int TurnEntry = 1, ChosenEntry = 2, ShownEntry = 3, PaintEntry = 4, ObjectNamesEntry = 15, SuccessEntry = 25, GrowEntry = 26;

    public FlashcardColorBucket? bucket;
    public FlashcardColorSelectionView? view;
    public WinScreenController? winScreenController;

    public FlashcardColorsController()
        : base(Definitions.GameType.FLASHCARDCOLORS, typeof(FlashcardColorsCalculator), DropsPerCard, ChosenEntry)
    {
        _session.Delay = FlashcardTimings.ColourCardWinScreen;
    }

    /// <summary>Drops on the card in play.</summary>
    public int progress => _deck.Progress;

    /// <summary>True until the scene's first drop.</summary>
    public bool start => _deck.Start;

    protected override void Awake()
    {
        aspect?.Init();
        _sceneReady.Await(PlayIntro);
    }

    protected override void Start()
    {
        SetUpCards((card, i) => card.Initialize(this, i));
        bucket?.Initialize(this);
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        // Opened on its own there is no scene switcher to announce the scene: the intro plays at once.
        if (!_sceneReady.Waiting) PlayIntro();
    }

    // ---- intro -------------------------------------------------------------------------------------

    public void PlayIntro()
    {
        if (IsDestroyed) return;
        SoundEffectManager.Instance?.PlayVO(IntroVO);
        foreach (var card in flashcards) card.SetTapTarget(true);
    }

    // ---- choosing a card ---------------------------------------------------------------------------

    public override void SetAsSelectedFlashcard(FlashcardColor card)
    {
        if (!Choose(card)) return;
        SoundEffectManager.Instance?.PlayVO(CardVOPrefix + card.voName);
        TakeFromList(card);
        PaintMode(card);
    }

    private void PaintMode(FlashcardColor card)
    {
        bucket?.SetColor(card.color);
        card.Enter();
        card.DisableText();
        CardRoutine(BucketEntry(card));
    }

    private IEnumerator BucketEntry(FlashcardColor card)
    {
        yield return new WaitSeconds(1f);
        if (!IsInPlay(card)) yield break;
        bucket?.Enter();
        yield return new WaitSeconds(2f);
        if (!IsInPlay(card)) yield break;
        if (_deck.HandAtEntry) TutorialDrag(2f);
        SoundEffectManager.Instance?.PlayVO(SecondIntroVO);
        bucket?.EnableRaycastTarget();
    }

    // ---- the bucket --------------------------------------------------------------------------------

    /// <summary>Whether the screen point is over the tap target of the card in play.</summary>
    public bool IsOverCardInPlay(Vector2 screen) =>
        selectedFlashcard != null && FlashcardDrag.IsOver(selectedFlashcard.img?.SceneObject, screen);

    /// <summary>Starts the paint sequence of one drop.</summary>
    public void Paint()
    {
        if (selectedFlashcard == null) return;
        CardRoutine(PaintSequence(selectedFlashcard));
    }

    public IEnumerator PaintSequence(FlashcardColor card)
    {
        HideTutorial();
        bool last = _deck.Drop();
        bucket?.Paint();
        yield return new WaitSeconds(1.25f);
        if (!IsInPlay(card)) yield break;

        PlayRandomSuccessVO();
        card.Enlarge();
        card.SetColor();
        GameSounds.Play(PaintEntry, nameof(FlashcardColorsController));
        yield return new WaitSeconds(1f);
        if (!IsInPlay(card)) yield break;

        bucket?.Shrink();
        card.MoveToCenter();
        yield return new WaitSeconds(1f);
        if (!IsInPlay(card)) yield break;

        GameSounds.Play(TurnEntry, nameof(FlashcardColorsController));
        card.Turn();
        yield return new WaitSeconds(0.5f);
        if (!IsInPlay(card)) yield break;

        int shown = _deck.TakeObject(card.skins.Length);
        card.ShowObject(shown);
        card.objectId = _deck.ObjectIdOf(card.colorId);
        GameSounds.PlayClip(ObjectNamesEntry + card.colorId, shown, nameof(FlashcardColorsController));
        GameSounds.Play(ShownEntry, nameof(FlashcardColorsController));
        yield return new WaitSeconds(0.2f);
        if (!IsInPlay(card)) yield break;

        card.EnableText();
        yield return new WaitSeconds(2f);
        if (!IsInPlay(card)) yield break;

        if (!last) CardRoutine(ResetSequence(card));
        else CardRoutine(CardEnd(card));
    }

    public IEnumerator ResetSequence(FlashcardColor card)
    {
        card.ResetFlashcard();
        yield return new WaitSeconds(1.5f);
        if (!IsInPlay(card)) yield break;
        GameSounds.Play(ShownEntry, nameof(FlashcardColorsController));
        card.CompleteReset();
        yield return new WaitSeconds(0.5f);
        if (!IsInPlay(card)) yield break;
        card.MoveToSide();
        bucket?.Enter();
        yield return new WaitSeconds(1f);
        if (!IsInPlay(card)) yield break;
        bucket?.EnableRaycastTarget();
    }

    /// <summary>The card's end: its report closes, the win screen shows, and the card goes back to the list as its coin is paid.</summary>
    private IEnumerator CardEnd(FlashcardColor card)
    {
        yield return _session.End(CardWinScreen(), stillCurrent: () => IsInPlay(card), beforeCoin: () =>
        {
            ToList(card);
            _deck.Finish();
            selectedFlashcard = null;
        });
    }

    private IEnumerator CardWinScreen()
    {
        GameSounds.Play(ShownEntry, nameof(FlashcardColorsController));
        winScreenController?.ToggleWinScreen(true);
        yield break;
    }

    // ---- back --------------------------------------------------------------------------------------

    /// <summary>The scene's back control: from a card back to the list, from the list out of the game.</summary>
    public void Back()
    {
        var card = BackFromCard();
        if (card == null) return;
        ToList(card);
        // A card finished before the child went back still earns its coin.
        _session.Pay();
    }

    /// <summary>Puts the card back into the list and shows the list again.</summary>
    private void ToList(FlashcardColor card)
    {
        EnableOthers();
        bucket?.Disable();
        PutInList(card);
        card.ResetToScrollView();
        view?.Enter();
    }

    // ---- helpers bound in the scene ----------------------------------------------------------------

    /// <summary>The guide hand drags from the bucket to the card in play, again and again.</summary>
    public void TutorialDrag(float duration)
    {
        if (bucket == null || selectedFlashcard == null) return;
        TutorialController.Instance?.GuideDrag(bucket.Transform.Position, selectedFlashcard.Transform.Position, duration, Ease.InOutSine);
    }

    public void PlayRandomSuccessVO() => GameSounds.PlayOnVoice(SuccessEntry, nameof(FlashcardColorsController));

    /// <summary>True once the card in play has had its three drops.</summary>
    public bool ProgressCompleted() => _deck.Progress > 2;
}
