using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model;
using Pawsley.Games.Calculators;
using Pawsley.Games.Shared;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// The shape-flashcards game: the child picks a shape card from the list, drags the piece of that shape onto
/// it once, and the card turns over, names its shape and goes back into the list with a coin. Each card
/// played is one report; a card left before its end writes none.
/// </summary>
public class FlashcardShapesController : FlashcardListGame<FlashcardShape>
{
    public const string IntroVO = "AuC_FlashcardsShapes_Intro";
    public const string SecondIntroVO = "AuC_FlashcardsShapes_Intro_Level2";
    public const string CardVOPrefix = "AuC_FlashcardsShapes_";
    public const float IntroDelay = 2f, SecondIntroDelay = 2f, GuideWait = 2f;

    // Entries of the scene's sound list.
    public const int FillEntry = 2, ChosenEntry = 3, DisappearEntry = 4, ShapeNamesEntry = 15, SuccessEntry = 25, GrowEntry = 26;
    public const int TurnWays = 3;

    public List<Sprite?> fillerSprites = new();
    public List<int> rotations = new();
    public FlashcardShapeFiller? filler;
    public FlashcardShapesSelectionView? view;

    private Routine? _guide;

    public FlashcardShapesController()
        : base(Definitions.GameType.FLASHCARDSHAPES, typeof(FlashcardShapesCalculator), 1, ChosenEntry)
    {
        // The card's own end is its win screen: its report closes with the coin, as the list comes back.
        _session.CloseAt = ReportClose.WithCoin;
        _session.Delay = 0f;
    }

    /// <summary>The turn the last card's end picked (0, 1 or 2).</summary>
    public int LastTurn { get; private set; } = -1;

    protected override void Awake()
    {
        aspect?.Init();
        _sceneReady.Await(OnSceneReady);
    }

    protected override void Start()
    {
        SetUpCards((card, i) => card.Initialize(this, i));
        filler?.Initialize(this);
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        // Opened on its own there is no scene switcher to announce the scene: the intro comes as if it had.
        if (!_sceneReady.Waiting) OnSceneReady();
    }

    private void OnSceneReady()
    {
        if (!IsDestroyed) StartRoutine(Intro());
    }

    private IEnumerator Intro()
    {
        yield return new WaitSeconds(IntroDelay);
        SoundEffectManager.Instance?.PlayVO(IntroVO);
        foreach (var card in flashcards) card.SetTapTarget(true);
    }

    // ---- choosing a card ---------------------------------------------------------------------------

    public override void SetAsSelectedFlashcard(FlashcardShape card)
    {
        if (!Choose(card)) return;
        SoundEffectManager.Instance?.PlayVOOneShot(CardVOPrefix + card.voName);
        TakeFromList(card);
        card.ScaleUp();
        card.MoveToSide();
        card.DisableText();
        FillerEnter();
        CardRoutine(SecondIntro(card));
    }

    private IEnumerator SecondIntro(FlashcardShape card)
    {
        yield return new WaitSeconds(SecondIntroDelay);
        if (IsInPlay(card)) SoundEffectManager.Instance?.PlayVO(SecondIntroVO);
    }

    /// <summary>The piece of the card in play slides in, shaped and turned as the card asks.</summary>
    public void FillerEnter()
    {
        var card = selectedFlashcard;
        if (filler == null || card == null) return;
        filler.SetSprite(card.id < fillerSprites.Count ? fillerSprites[card.id] : null);
        filler.SetRotation(card.id < rotations.Count ? rotations[card.id] : 0);
        filler.fillComplete = false;
        filler.Enter();
        if (filler.firstFill) StartGuide();
    }

    /// <summary>After a wait the guide hand drags from the piece to the card, again and again.</summary>
    public void StartGuide()
    {
        if (selectedFlashcard == null) return;
        if (_guide is { IsRunning: true }) StopRoutine(_guide);
        _guide = StartRoutine(Guide(selectedFlashcard));
        AddCardRoutine(_guide);
    }

    private IEnumerator Guide(FlashcardShape card)
    {
        yield return new WaitSeconds(GuideWait);
        if (!IsInPlay(card) || filler == null || filler.fillComplete) yield break;
        TutorialDrag(2f);
    }

    protected override void StopCardRoutines()
    {
        base.StopCardRoutines();
        _guide = null;
    }

    // ---- the fill ----------------------------------------------------------------------------------

    /// <summary>Whether the screen point is over the card in play.</summary>
    public bool IsOverCardInPlay(Vector2 screen) =>
        selectedFlashcard != null && FlashcardDrag.IsOver(selectedFlashcard.SceneObject, screen);

    public void Fill()
    {
        var card = selectedFlashcard;
        if (card == null) return;
        _deck.Drop();
        if (_guide is { IsRunning: true }) StopRoutine(_guide);
        GameSounds.Play(FillEntry, nameof(FlashcardShapesController));
        HideTutorial();
        card.Enlarge();
        CardRoutine(FlashcardEnd(card));
        filler?.ResetFiller();
    }

    public IEnumerator FlashcardEnd(FlashcardShape card) =>
        _session.End(CardEnd(card), stillCurrent: () => IsInPlay(card), beforeCoin: () =>
        {
            ResetSelectedFlashcard();
            view?.Enter();
            EnableOthers();
        });

    /// <summary>The card's own end: the success voice, the card to the middle, its turn and its name, and away.</summary>
    private IEnumerator CardEnd(FlashcardShape card)
    {
        var waits = FlashcardTimings.ShapeCardEnd;
        yield return new WaitSeconds(waits[0]);
        if (!IsInPlay(card)) yield break;
        PlayRandomSuccessVO();
        yield return new WaitSeconds(waits[1]);
        if (!IsInPlay(card)) yield break;
        card.MoveToCenter();
        yield return new WaitSeconds(waits[2]);
        if (!IsInPlay(card)) yield break;
        LastTurn = Rand.Range(0, TurnWays);
        card.Turn(LastTurn);
        yield return new WaitSeconds(waits[3]);
        if (!IsInPlay(card)) yield break;
        card.EnableText();
        yield return new WaitSeconds(waits[4]);
        if (!IsInPlay(card)) yield break;
        card.Disappear();
        GameSounds.Play(DisappearEntry, nameof(FlashcardShapesController));
        yield return new WaitSeconds(waits[5]);
    }

    /// <summary>The card in play back under the list at its own place, resting; no card in play.</summary>
    public void ResetSelectedFlashcard()
    {
        var card = selectedFlashcard;
        if (card == null) return;
        ToList(card);
        _deck.Finish();
        selectedFlashcard = null;
    }

    private void ToList(FlashcardShape card)
    {
        PutInList(card);
        card.BackToList();
    }

    // ---- back --------------------------------------------------------------------------------------

    /// <summary>The scene's back control: from a card back to the list, from the list out of the game.</summary>
    public void Back()
    {
        var card = BackFromCard();
        if (card == null) return;
        EnableOthers();
        filler?.ResetFiller();
        ToList(card);
        card.EnableText();
        view?.Enter();
    }

    // ---- helpers bound in the scene ----------------------------------------------------------------

    /// <summary>After 2 s the card in play moves aside.</summary>
    public void MoveCardToSide()
    {
        var card = selectedFlashcard;
        if (card != null) Tweens.DelayedCall(2f, () => { if (IsInPlay(card)) card.MoveToSide(); }, this);
    }

    public void TutorialDrag(float duration)
    {
        if (filler == null || selectedFlashcard == null) return;
        TutorialController.Instance?.GuideDrag(filler.Transform.Position, selectedFlashcard.Transform.Position, duration, Ease.InOutSine);
    }

    public void PlayRandomSuccessVO() => GameSounds.PlayOnVoice(SuccessEntry, nameof(FlashcardShapesController));
}
