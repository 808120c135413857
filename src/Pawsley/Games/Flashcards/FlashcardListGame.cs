using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Flashcards;

/// <summary>What the card list asks of a card: its place in the list, its voice name, its tap target and its taps.</summary>
public interface IFlashcard
{
    /// <summary>The card's place in the list (and among the list's children).</summary>
    int ListIndex { get; }
    string VoiceName { get; }
    List<Action> ClickEvents { get; }
    void SetTapTarget(bool on);
    void KillTweens();
}

/// <summary>
/// The card list both flashcard games play from: the scrolling cards with their knots, the card in play
/// taken out of the list onto the panel above it and put back at its own place, the routines of the card in
/// play, and the session of each card played (one report and one coin a card; a card left before its end
/// writes none). The game adds what is done to the card in play.
/// </summary>
public abstract class FlashcardListGame<TCard> : Behaviour where TCard : Behaviour, IFlashcard
{
    public List<TCard> flashcards = new();
    public List<SceneObject> knots = new();
    public RectTransform? contents;
    public ScrollRect? scrollRect;
    public TCard? selectedFlashcard;
    public SceneObject? backButton;
    public CanvasScaleAspect? aspect;
    public Transform? cardPanel;

    protected FlashcardDeck _deck;
    protected readonly GameSession _session;
    protected readonly SceneReadyWait _sceneReady = new();
    private readonly List<Routine> _cardRoutines = new();
    private readonly Definitions.GameType _reportType;
    private readonly int _dropsPerCard;
    private readonly int _chosenEntry;

    protected FlashcardListGame(Definitions.GameType reportType, Type calculator, int dropsPerCard, int chosenEntry)
    {
        _reportType = reportType;
        _dropsPerCard = dropsPerCard;
        _chosenEntry = chosenEntry;
        _deck = new FlashcardDeck(0, dropsPerCard);
        _session = new GameSession(Caller, calculator) { Then = null };
    }

    /// <summary>The game's name in its log lines.</summary>
    protected string Caller => GetType().Name;

    /// <summary>The report of the card in play, until it is closed or dropped.</summary>
    public Report? OpenReport => _session.Report.Current;

    public FlashcardDeck Deck => _deck;

    /// <summary>Hands each card its place and its tap, untappable until the intro.</summary>
    protected void SetUpCards(Action<TCard, int> initialize)
    {
        _deck = new FlashcardDeck(flashcards.Count, _dropsPerCard);
        for (int i = 0; i < flashcards.Count; i++)
        {
            var card = flashcards[i];
            initialize(card, i);
            card.ClickEvents.Add(() => SetAsSelectedFlashcard(card));
            card.SetTapTarget(false);
        }
    }

    protected override void OnDestroy()
    {
        _sceneReady.Cancel();
        DropReport("the game was left");
    }

    /// <summary>Makes the card the card in play: its report opens and the chosen sound plays. False while another is in play.</summary>
    protected bool Choose(TCard card)
    {
        if (selectedFlashcard != null || !_deck.Select(card.ListIndex)) return false;
        Debugger.Log("(" + Caller + ") The card " + card.VoiceName + " is in play");
        _session.Open(_reportType, 0, 0);
        GameSounds.Play(_chosenEntry, Caller);
        selectedFlashcard = card;
        return true;
    }

    /// <summary>The card in play onto the panel; the rest of the list hides and slides back to its start, and stops scrolling.</summary>
    protected void TakeFromList(TCard card)
    {
        if (cardPanel != null) card.Transform.SetParent(cardPanel, true);
        DisableOthers();
        if (contents != null) contents.TweenAnchorPos(Vector2.Zero, 1f).SetEase(Ease.InOutSine);
        if (scrollRect != null)
        {
            scrollRect.StopMovement();
            scrollRect.Enabled = false;
        }
    }

    /// <summary>The card back under the list at its own place, its tweens stopped.</summary>
    protected void PutInList(TCard card)
    {
        card.KillTweens();
        if (contents != null)
        {
            card.Transform.SetParent(contents, false);
            card.Transform.SiblingIndex = card.ListIndex;
        }
    }

    /// <summary>Chooses the card when none is in play.</summary>
    public abstract void SetAsSelectedFlashcard(TCard card);

    /// <summary>Forgets the open report of the card, unwritten, so that no later screen closes it.</summary>
    protected void DropReport(string why) =>
        _session.Drop("(" + Caller + ") " + why + " before the card's end: its report is dropped");

    protected bool IsInPlay(TCard card) => ReferenceEquals(selectedFlashcard, card) && !card.IsDestroyed;

    protected void CardRoutine(IEnumerator routine)
    {
        _cardRoutines.RemoveAll(r => !r.IsRunning);
        _cardRoutines.Add(StartRoutine(routine));
    }

    protected void AddCardRoutine(Routine routine) => _cardRoutines.Add(routine);

    protected virtual void StopCardRoutines()
    {
        foreach (var r in _cardRoutines) StopRoutine(r);
        _cardRoutines.Clear();
    }

    /// <summary>
    /// The first part of the scene's back: with no card in play the child leaves the game (null); otherwise the
    /// card's routines stop, its report is dropped and no card is in play any more (the card is returned).
    /// </summary>
    protected TCard? BackFromCard()
    {
        HideTutorial();
        if (selectedFlashcard == null)
        {
            GameSession.Leave();
            return null;
        }
        var card = selectedFlashcard;
        StopCardRoutines();
        DropReport("the child went back");
        _deck.Back();
        selectedFlashcard = null;
        return card;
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
}
