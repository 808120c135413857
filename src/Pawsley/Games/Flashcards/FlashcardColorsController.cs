using System.Collections;
using System.Numerics;
using Common.Game.Calculators;
using Common.Game.Shared;
using Common.Game.UI;
using Common.Model;
using Common.Model.Persistent;
using Common.Model.Persistent.Report;
using Common.Utilities.Debug;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.ScreenTransition;
using Quenby.Pawsley.Sound;
using Quenby.Pawsley.Tutorial;
using Quenby.Utils.Core.State;

namespace Common.Game.Flashcards;

/// <summary>
/// The colour-flashcards game: the child picks a card from the list, drags the paint bucket of its colour
/// onto it three times (each drop paints it, turns it over and names an object of that colour), and the
/// card goes back into the list with the win screen and a coin. Each card played is one report; a card left
/// before its end writes none and starts again from no drops.
/// </summary>
public class FlashcardColorsController : Behaviour
{
    public const string IntroVO = "AuC_FlashcardsColor_Intro";
    public const string SecondIntroVO = "AuC_FlashcardsColor_Intro_Level2";
    public const string CardVOPrefix = "AuC_FlashcardsColor_";
    public const int DropsPerCard = 3;

    // Entries of the scene's sound list.
    public const int TurnEntry = 1, ChosenEntry = 2, ShownEntry = 3, PaintEntry = 4, ObjectNamesEntry = 15, SuccessEntry = 25, GrowEntry = 26;

    public List<FlashcardColor> flashcards = new();
    public List<SceneObject> knots = new();
    public RectTransform? contents;
    public ScrollRect? scrollRect;
    public FlashcardColorBucket? bucket;
    public FlashcardColor? selectedFlashcard;
    public SceneObject? backButton;
    public FlashcardColorSelectionView? view;
    public CanvasScaleAspect? aspect;
    public WinScreenController? winScreenController;
    public Transform? cardPanel;

    private FlashcardDeck _deck = new(0, DropsPerCard);
    private readonly List<Routine> _cardRoutines = new();
    private readonly GameReport _report = new();
    private readonly SceneReadyWait _sceneReady = new();
    private bool _coinOwed;

    /// <summary>Drops on the card in play.</summary>
    public int progress => _deck.Progress;

    /// <summary>True until the scene's first drop.</summary>
    public bool start => _deck.Start;

    /// <summary>The report of the card in play, until it is closed or dropped.</summary>
    public Report? OpenReport => _report.Current;

    public FlashcardDeck Deck => _deck;

    protected override void Awake()
    {
        aspect?.Init();
        _sceneReady.Await(PlayIntro);
    }

    protected override void Start()
    {
        _deck = new FlashcardDeck(flashcards.Count, DropsPerCard);
        for (int i = 0; i < flashcards.Count; i++)
        {
            var card = flashcards[i];
            card.Initialize(this, i);
            card.CardClickEvents.Add(() => SetAsSelectedFlashcard(card));
            card.SetTapTarget(false);
        }
        bucket?.Initialize(this);
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        // Opened on its own there is no scene switcher to announce the scene: the intro plays at once.
        if (!_sceneReady.Waiting) PlayIntro();
    }

    protected override void OnDestroy()
    {
        _sceneReady.Cancel();
        DropReport("the game was left");
    }

    // ---- intro -------------------------------------------------------------------------------------

    public void PlayIntro()
    {
        if (IsDestroyed) return;
        SoundEffectManager.Instance?.PlayVO(IntroVO);
        foreach (var card in flashcards) card.SetTapTarget(true);
    }

    // ---- choosing a card ---------------------------------------------------------------------------

    public void SetAsSelectedFlashcard(FlashcardColor card)
    {
        if (selectedFlashcard != null || !_deck.Select(card.colorId)) return;
        Debugger.Log("(FlashcardColorsController) The card " + card.voName + " is in play");
        OpenTheReport();
        GameSounds.Play(ChosenEntry, nameof(FlashcardColorsController));
        selectedFlashcard = card;
        SoundEffectManager.Instance?.PlayVO(CardVOPrefix + card.voName);
        if (cardPanel != null) card.Transform.SetParent(cardPanel, true);
        DisableOthers();
        if (contents != null) contents.TweenAnchorPos(Vector2.Zero, 1f).SetEase(Ease.InOutSine);
        if (scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.Enabled = false;
        }
        PaintMode(card);
    }

    private void OpenTheReport()
    {
        _report.Open(Definitions.GameType.FLASHCARDCOLORS, 0, 0);
    }

    /// <summary>Forgets the open report of the card, unwritten, so that no later screen closes it.</summary>
    private void DropReport(string why)
    {
        _report.Drop("(FlashcardColorsController) " + why + " before the card's end: its report is dropped");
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

    private bool IsInPlay(FlashcardColor card) => ReferenceEquals(selectedFlashcard, card) && !card.IsDestroyed;

    private void CardRoutine(IEnumerator routine)
    {
        _cardRoutines.RemoveAll(r => !r.IsRunning);
        _cardRoutines.Add(StartRoutine(routine));
    }

    private void StopCardRoutines()
    {
        foreach (var r in _cardRoutines) StopRoutine(r);
        _cardRoutines.Clear();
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

    private IEnumerator CardEnd(FlashcardColor card)
    {
        _report.Close<FlashcardColorsCalculator>();
        _coinOwed = true;
        GameSounds.Play(ShownEntry, nameof(FlashcardColorsController));
        winScreenController?.ToggleWinScreen(true);
        yield return new WaitSeconds(FlashcardTimings.ColourCardWinScreen);
        if (!IsInPlay(card)) yield break;
        ToList(card);
        _deck.Finish();
        selectedFlashcard = null;
        PayCoin();
    }

    /// <summary>The finished card's coin, once.</summary>
    private void PayCoin()
    {
        if (!_coinOwed) return;
        _coinOwed = false;
        NeighbourHooks.GiveCoins(1, null, nameof(FlashcardColorsController));
    }

    // ---- back --------------------------------------------------------------------------------------

    /// <summary>The scene's back control: from a card back to the list, from the list out of the game.</summary>
    public void Back()
    {
        HideTutorial();
        if (selectedFlashcard == null)
        {
            StateHandler.Instance?.SetState(BackButtonController.LeaveState, new object[0]);
            return;
        }
        var card = selectedFlashcard;
        StopCardRoutines();
        DropReport("the child went back");
        _deck.Back();
        selectedFlashcard = null;
        ToList(card);
        // A card finished before the child went back still earns its coin.
        PayCoin();
    }

    /// <summary>Puts the card back into the list and shows the list again.</summary>
    private void ToList(FlashcardColor card)
    {
        EnableOthers();
        bucket?.Disable();
        card.KillTweens();
        if (contents != null)
        {
            card.Transform.SetParent(contents, false);
            card.Transform.SiblingIndex = card.colorId;
        }
        card.ResetToScrollView();
        view?.Enter();
    }

    // ---- helpers bound in the scene ----------------------------------------------------------------

    public void EnableOthers()
    {
        foreach (var card in flashcards)
            if (!ReferenceEquals(card, selectedFlashcard)) card.SceneObject.SetActive(true);
        foreach (var knot in knots) knot.SetActive(true);
        if (scrollRect != null) scrollRect.Enabled = true;
    }

    public void DisableOthers()
    {
        foreach (var card in flashcards)
            if (!ReferenceEquals(card, selectedFlashcard)) card.SceneObject.SetActive(false);
        foreach (var knot in knots) knot.SetActive(false);
    }

    public void EnableBackButton() => backButton?.SetActive(true);

    public void DisableBackButton() => backButton?.SetActive(false);

    public void HideTutorial() => TutorialController.Instance?.HideHand();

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
