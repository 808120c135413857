/*
 * Deals memory boards, judges the taps on their cards and steers a deck's progress through its
 * stages. A chosen deck reaches InitializeGame, which restores its stage and count and calls
 * SetupBoard; a card's tap then comes back through CardRevealedCallback, and DelayedFlip settles
 * the second card of a turn. The last pair runs GameEndSequence, whose session ends in
 * OnPrizeAnimationEnded, and that deals the following board and saves. The routines share the
 * lock, the remembered first card and AllCards, so ResetBoard has to stop them and clear this
 * state before new cards are laid.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Selection;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using GameState = Pawsley.MiniGames.Jigsaw.GameState;

namespace Pawsley.MiniGames.Match2;

/// <summary>
/// The memory-pairs game. The child picks a deck on the deck page; the controller deals a board of rows of
/// face-down cards and the child turns them two at a time: a pair vanishes, a miss turns back. A cleared board
/// closes its report, shows the win screen and pays its coin, then the next board comes at the same stage, or
/// at the next one once the stage's boards are cleared. Each deck keeps its stage and its count of cleared
/// boards in the registry.
/// </summary>
public class Match2GameController : Behaviour
{
    public const string ListName = "Wagon_Match2";
    public const string LinkedContentKey = "linkedContent";
    public const string ContentGridBackKey = "ContentGridBack";
    public const string NewBannerName = "NewBanner";
    public const string IntroVO = "AuC_Match2_Intro";
    public const string CongratulateVO = "MAC_Common_Congratulate1";
    public const string FinalCongratulateVO = "MAC_Common_Congratulate2";
    public const string TryAgainVO = "MAC_Common_TryAgain";
    public const float LinkDelay = 0.5f;
    public const float IntroDelay = 2.5f;
    /// <summary>
    /// The sum of the decks' stages has to exceed this value: decks at stages 2 and 2 give 4 and
    /// keep the adjuster shut, while 2, 2 and 1 give 5 and open it.
    /// </summary>
    public const int UnlockAdjusterAbove = 4;
    private const string Colour = EditorLogColors.Fuchsia;

    /// <summary>
    /// Shared by all users of Instance, which checks that the object still lives before handing it
    /// out.
    /// </summary>
    private static Match2GameController? _cachedController;

    public Func<Transform, Match2Card>? CardPrefab;
    public SpriteContainer CardBGs = new();
    public RectTransform? BoardCenter;
    public SO_Match2Difficulty[] Difficulties = Array.Empty<SO_Match2Difficulty>();
    public Transform? CharacterSelectionParent;
    public Match2DifficultyButtonController? DifficultyButtonController;
    public WinScreenController? WinScreen;
    /// <summary>
    /// Index into Difficulties; StageAt turns it into a stage and copes with an index outside the
    /// array.
    /// </summary>
    private int _currentDifficultyStage;
    public SO_AudioContainer? _disappearClip;
    public AudioSource? _audioSource;
    /// <summary>
    /// Filled side by side with DeckButtons, so one index means the same deck in both lists.
    /// </summary>
    private readonly List<Match2CharacterUnlockState> _characterUnlockStates = new();
    private GameState _gameState = GameState.Setup;
    public ArgEvent GameStarted = new();
    public ArgEvent GameWon = new();
    public ArgEvent BoardReset = new();
    public List<SceneObject> CardRows = new();
    /// <summary>
    /// The cards still in play, not all card objects on the board: a found pair leaves this list
    /// while its objects stay in their row to hold the places. Cards enter in dealt order, so
    /// partners start out next to each other.
    /// </summary>
    public List<Match2Card> AllCards = new();
    private SO_Match2DeckContainer? _cachedDeckData;
    private bool _clickedOnCardBefore;
    /// <summary>
    /// The face-up first card of an unfinished turn; null between turns.
    /// </summary>
    private Match2Card? _cachedCard;
    /// <summary>
    /// Set while a turn's second card is being settled; taps are dropped meanwhile, so a third card
    /// cannot join the turn.
    /// </summary>
    private bool _locked;
    private int _scoreNeededToCompleteBoard;
    /// <summary>
    /// Boards still to clear at this stage. It counts down, whereas the saved record counts up: the
    /// record's Score is ScoreToComplete minus this value.
    /// </summary>
    private int _scoreNeededToCompleteDifficulty;
    private bool _inTutorial;
    /// <summary>
    /// The highest stage seen over all loaded decks, not just the current one; it bounds how far
    /// the increase button leads.
    /// </summary>
    private int _currentMaxLevel;
    private int _totalCompletedLevelCount;
    private bool _difficultyAdjusterUnlocked;
    /// <summary>
    /// Stays -1 until InitializeGame finds a record with the deck's name; CurrentUnlockState is
    /// null for as long.
    /// </summary>
    private int _currentCharacterDeckIndex = -1;
    private BackButtonController? _backButton;

    /// <summary>False for a board without a deck page (the layout game): no deck is read or saved, the game is started with its deck.</summary>
    public bool ShowsDecks = true;

    /// <summary>False for a board without the guide hand (the layout game): the first pair is not guided.</summary>
    public bool GuidesFirstPair = true;

    /// <summary>Set: what follows a cleared board once its coin is paid, in place of the next board.</summary>
    public Action? BoardFinished;

    /// <summary>The deck buttons, in the order shown after the scene started.</summary>
    public readonly List<SelectableThemeItem> DeckButtons = new();

    /// <summary>The remote list's entries; the remote configuration's by default.</summary>
    public static Func<IReadOnlyList<LuaContentModel>> RemoteList = DefaultList;

    /// <summary>The board's report, its close and its stage's coins, paid as the win screen goes; the next board follows the gift.</summary>
    public GameSession Session { get; }

    public Match2GameController()
    {
        // Then closes the game's loop: the session calls OnPrizeAnimationEnded when it is through,
        // and that method deals the next board.
        Session = new GameSession(nameof(Match2GameController), typeof(MatchTwoCalculator)) { Delay = 0f, Then = OnPrizeAnimationEnded };
    }

    private static IReadOnlyList<LuaContentModel> DefaultList() =>
        Persistency.LuaRemoteConfig?.Content(ListName) ?? (IReadOnlyList<LuaContentModel>)Match2Scene.OwnDeckList();

    [EngineReset]
    internal static void Reset()
    {
        // Both values are static and would otherwise outlive an engine reset, leaving a controller
        // of the previous run and a replaced list source in place.
        _cachedController = null;
        RemoteList = DefaultList;
    }

    public static Match2GameController? Instance
    {
        get
        {
            // A destroyed controller can still be referenced here, so the null test alone is not
            // enough; a stale one leads to a new search of the scene.
            if (_cachedController != null && !_cachedController.IsDestroyed) return _cachedController;
            _cachedController = SceneObject.FindFirst<Match2GameController>();
            if (_cachedController == null)
                Debugger.Log("There must be an instance of Match2GameController in the hierarchy", Debugger.LogType.ERROR, Colour);
            return _cachedController;
        }
    }

    public GameState State => _gameState;
    public int CurrentStage => _currentDifficultyStage;
    public int PairsLeft => _scoreNeededToCompleteBoard;
    public int BoardsLeftAtStage => _scoreNeededToCompleteDifficulty;
    public bool Locked => _locked;
    public bool InTutorial => _inTutorial;
    public bool DifficultyAdjusterUnlocked => _difficultyAdjusterUnlocked;
    public int CurrentMaxLevel => _currentMaxLevel;
    public int TotalCompletedLevelCount => _totalCompletedLevelCount;
    public Match2Card? FirstCard => _cachedCard;
    public SO_Match2DeckContainer? CurrentDeck => _cachedDeckData;
    public IReadOnlyList<Match2CharacterUnlockState> UnlockStates => _characterUnlockStates;
    public Match2CharacterUnlockState? CurrentUnlockState =>
        _currentCharacterDeckIndex >= 0 && _currentCharacterDeckIndex < _characterUnlockStates.Count ? _characterUnlockStates[_currentCharacterDeckIndex] : null;

    /// <summary>True when the scene opened on one deck of the grid.</summary>
    public bool OpenedOnContent { get; private set; }

    protected override void Awake()
    {
        // Registers this controller at once, so cards that ask for Instance need no scene search.
        _cachedController = this;
        _inTutorial = TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.MATCH_TWO);
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            // Leaving the game is this controller's own (see ForceEndGame), so only the page step is registered.
            tutorial.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.BackToPrevPage);
            tutorial.HideHand();
        }
        _backButton = SceneObject.FindFirst<BackButtonController>();
        // Raising GameWon is what opens the win screen; GameEndSequence hands the event's Invoke
        // to the session for that purpose.
        GameWon.AddListener(() => WinScreen?.ToggleWinScreen(true));
    }

    protected override void Start()
    {
        if (_backButton != null)
        {
            // Two different exits: going back a page clears the board and keeps the game open,
            // while the default action leaves the game.
            _backButton.OnGoingBackToPrevPage.AddListener(OnBoardLeft);
            _backButton.DefaultButtonBehaviour.AddListener(ForceEndGame);
        }
        if (ShowsDecks) CacheUnlockStateData();
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it is this object, so a controller that has already
        // taken over stays registered.
        if (ReferenceEquals(_cachedController, this)) _cachedController = null;
        Session.Drop("(Match2GameController) Left before the board was cleared: its report is dropped");
    }

    // ---- decks -------------------------------------------------------------------------------------

    public void CacheUnlockStateData()
    {
        // Collects just the buttons active in the hierarchy; a deck button switched off beforehand
        // is neither ordered nor given a record.
        var buttons = CharacterSelectionParent == null
            ? new List<SelectableThemeItem>()
            : CharacterSelectionParent.SceneObject.GetComponentsInChildren<SelectableThemeItem>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        _characterUnlockStates.Clear();
        DeckButtons.Clear();
        var list = RemoteList();
        var linked = GlobalData.Get(LinkedContentKey)?.ToString();
        // The link is used up on reading, before any early return, so that entering the scene
        // again does not reopen the same deck.
        GlobalData.Clean(LinkedContentKey);
        Debugger.Log("Match2 linked content -> " + linked, Debugger.LogType.DEFAULT, "ffffff");
        OpenedOnContent = !string.IsNullOrEmpty(linked);
        if (list.Count == 0)
        {
            Debugger.Log("(Match2GameController) The remote list " + ListName + " is empty: no deck is shown", Debugger.LogType.WARNING, Colour);
            foreach (var b in buttons) b.SceneObject.SetActive(false);
            return;
        }
        var index = new Dictionary<string, int>();
        // TryAdd keeps the first position when the list names a content twice, and a second
        // entry's IsNew is then ignored. OrderButtons ranks by the same rule.
        for (int i = 0; i < list.Count; i++) index.TryAdd(list[i].Content, i);
        // Has to come before the loop below, which walks the buttons by sibling index and so fills
        // DeckButtons and the records in the new order.
        OrderButtons(buttons, list);

        SelectableThemeItem? linkedButton = null;
        foreach (var button in buttons.OrderBy(b => b.Transform.SiblingIndex))
        {
            // The list is matched by the button object's name, while progress is kept under the
            // deck asset's name; the two names may differ.
            if (!index.TryGetValue(button.SceneObject.Name, out var at)) continue;
            if (linked != null && linked == button.SceneObject.Name)
            {
                linkedButton = button;
                Debugger.Log("Linked  " + button.SceneObject.Name, Debugger.LogType.DEFAULT, "ffffff");
            }
            button.Transform.Find(NewBannerName)?.SceneObject.SetActive(list[at].IsNew);
            var deckName = button.GenericData?.Name ?? button.SceneObject.Name;
            // Loading may also write: a deck without a readable record gets a fresh one in the
            // registry here.
            var state = Match2Progress.Load(deckName);
            _characterUnlockStates.Add(state);
            DeckButtons.Add(button);
            _currentMaxLevel = Math.Max(_currentMaxLevel, state.LastDifficultyLevel);
            var b = button;
            b.Selected.AddListener(() => OnCharacterSelected(b.GenericData));
        }
        CalculateTotalCompletedLevelCount();
        if (linkedButton != null)
        {
            var press = linkedButton;
            Delayed.Call(LinkDelay, () =>
            {
                // The scene may be left during the half-second delay, so both the controller and
                // the button are checked before the press.
                if (IsDestroyed || press.IsDestroyed) return;
                press.ForceButtonPress();
                Debugger.Log("Linked  Button press", Debugger.LogType.DEFAULT, "ffffff");
            });
        }
    }

    /// <summary>
    /// Puts the listed deck buttons in the list's order, in one pass: each listed button takes the place of its
    /// rank among the listed ones, and every button the list does not name is hidden and goes after them.
    /// </summary>
    public static void OrderButtons(IReadOnlyList<SelectableThemeItem> buttons, IReadOnlyList<LuaContentModel> list)
    {
        // The first button's parent and the smallest sibling index are read below, and both need
        // at least one button.
        if (buttons.Count == 0) return;
        var rank = new Dictionary<string, int>();
        for (int i = 0; i < list.Count; i++) rank.TryAdd(list[i].Content, i);
        var listed = buttons.Where(b => rank.ContainsKey(b.SceneObject.Name)).OrderBy(b => rank[b.SceneObject.Name]).ToList();
        var unlisted = buttons.Where(b => !rank.ContainsKey(b.SceneObject.Name)).ToList();
        var parent = buttons[0].Transform.Parent;
        // The block of buttons starts at the lowest place any of them held. With A, B, C at 2, 3,
        // 4 and the list C, A, button C goes to 2 and A to 3, while B is hidden and moved to the
        // end. Siblings in front of the block keep their places.
        int baseIndex = buttons.Min(b => b.Transform.SiblingIndex);
        int k = 0;
        foreach (var b in listed)
        {
            // Sibling indexes compare only under one parent, so a button from elsewhere is not
            // moved; its rank is still counted.
            if (b.Transform.Parent == parent) b.Transform.SiblingIndex = baseIndex + k;
            k++;
        }
        foreach (var b in unlisted)
        {
            b.SceneObject.SetActive(false);
            b.Transform.SetAsLastSibling();
        }
    }

    public void OnCharacterSelected(DataAsset? data)
    {
        // The pattern also rejects null, so a button without data ends here and no page is opened.
        if (data is not SO_Match2DeckContainer deck)
        {
            Debugger.Log("(Match2GameController) The chosen button holds no deck", Debugger.LogType.ERROR, Colour);
            return;
        }
        OnDeckChosen?.Invoke();
        InitializeGame(deck);
    }

    /// <summary>Runs when a deck was chosen, before its first board is dealt (the scene opens the board's page).</summary>
    public Action? OnDeckChosen;

    public void InitializeGame(SO_Match2DeckContainer deck)
    {
        // The record is found by deck name. A board started without deck records passes through
        // with no match and keeps the index at -1 and the stage at its initial 0.
        for (int i = 0; i < _characterUnlockStates.Count; i++)
        {
            var record = _characterUnlockStates[i];
            if (record.CharacterName != deck.Name) continue;
            _currentCharacterDeckIndex = i;
            // A saved stage beyond the authored ones is brought back in range: with 3 stages a
            // saved 5 becomes 2. The inner Max keeps the upper bound at 0 when there are no
            // stages, since Clamp throws if its bounds cross.
            _currentDifficultyStage = Math.Clamp(record.LastDifficultyLevel, 0, Math.Max(0, Difficulties.Length - 1));
            // With a ScoreToComplete of 3 and a saved Score of 1, two more boards finish the
            // stage.
            _scoreNeededToCompleteDifficulty = StageAt(_currentDifficultyStage).ScoreToComplete - record.Score;
        }
        _cachedDeckData = deck;
        // Problems are logged and play goes on; Deal and SetupBoard cope with a deck that has too
        // few pictures.
        foreach (var problem in Match2Tables.Problems(deck, Difficulties))
            Debugger.Log("(Match2GameController) " + problem, Debugger.LogType.ERROR, Colour);
        SoundEffectManager.Instance?.PlayVO(IntroVO, IntroDelay);
        // The board must be set up before the guide starts: SetupBoard stops all running routines,
        // and TutorialSequence picks from the cards dealt here.
        SetupBoard();
        GameStarted.Invoke();
        if (!GuidesFirstPair) _inTutorial = false;
        if (_inTutorial) StartRoutine(TutorialSequence());
    }

    /// <summary>
    /// Out of range gives a fresh 2 x 2 stage with the class defaults, one board to complete and a
    /// reward of 2, so callers need no null check.
    /// </summary>
    private SO_Match2Difficulty StageAt(int stage) =>
        stage >= 0 && stage < Difficulties.Length ? Difficulties[stage] : new SO_Match2Difficulty { Rows = 2, Columns = 2 };

    // ---- the board ---------------------------------------------------------------------------------

    public void SetupBoard()
    {
        TutorialController.Instance?.HideHand();
        // While the state is Setup, CardRevealedCallback refuses taps; OnGameStarted opens the
        // board once the cards lie in their rows.
        _gameState = GameState.Setup;
        if (_cachedDeckData == null)
        {
            Debugger.Log("No deck data cached", Debugger.LogType.ERROR, Colour);
            return;
        }
        ResetBoard();
        // GameEndSequence switched the button off for the win screen, so a new board has to bring
        // it back.
        _backButton?.ToggleButton(true);
        // A failing report is logged and the board is dealt regardless: play does not depend on
        // the report.
        try
        {
            Session.Drop("(Match2GameController) A new board is dealt: the last one's report is dropped");
            Session.Open(Definitions.GameType.MATCH_TWO, _currentDifficultyStage, 0);
        }
        catch (Exception e)
        {
            Debugger.Log(e.Message, Debugger.LogType.ERROR, Colour);
        }

        var stage = StageAt(_currentDifficultyStage);
        Session.Reward = Math.Max(0, stage.CoinReward);
        var area = BoardCenter?.Size ?? new Vector2(1000, 1000);
        // For a 1000 x 1000 area and a 2 x 2 stage the padding is 275, the spacing 725 / 11 =
        // 65.9, the card side 264 and the board has 2 pairs.
        var geometry = Match2BoardGeometry.Of(area.X, area.Y, stage.Rows, stage.Columns);
        _scoreNeededToCompleteBoard = geometry.Pairs;
        var dealt = Deal(_cachedDeckData, geometry.Pairs, geometry.CardSide);
        // Numbers follow the dealt order, so partners are 0 and 1, 2 and 3 and so on; the places
        // on the board are drawn separately in LayRows.
        for (int i = 0; i < dealt.Count; i++) dealt[i].BoardIndex = i;
        AllCards.AddRange(dealt);
        if (BoardCenter != null) LayRows(dealt, stage, geometry);
        // Pairs the deck could not fill (too few pictures) are not waited for.
        _scoreNeededToCompleteBoard = dealt.Count / 2;

        IdleReminder.Instance?.SwitchStage(0, 3f, true);
        OnGameStarted();
        Debugger.Log("(Match2GameController) Board of " + _cachedDeckData.Name + ": " + stage.Rows + " x " + stage.Columns + " at stage " + _currentDifficultyStage);
        // Gets its own copy of the list, because pairs found while the routine waits are removed
        // from AllCards.
        StartRoutine(LogBoardWhenStill(new List<Match2Card>(AllCards)));
    }

    /// <summary>Logs where each card of the board shows on the screen (engine pixels, y from the bottom) once the board has stopped moving.</summary>
    private IEnumerator LogBoardWhenStill(List<Match2Card> cards)
    {
        if (BoardCenter == null || cards.Count == 0) yield break;
        // Still: the board's first and last cards (its corners' span) the same for a few frames in a row.
        Vector3 Span() => cards[0] == null || cards[^1] == null || cards[0].IsDestroyed || cards[^1].IsDestroyed
            ? Vector3.Zero : cards[0].Transform.Position * 3f + cards[^1].Transform.Position + BoardCenter.LossyScale;
        // NaN equals nothing, itself included, so the first frame's comparison cannot count as
        // still.
        var last = new Vector3(float.NaN);
        int still = 0;
        // Five equal comparisons in a row end the wait, and any movement sets the count back to 0.
        // After 900 frames the positions are logged even if the board still moves.
        for (int frames = 0; frames < 900 && still < 5; frames++)
        {
            var now = Span();
            still = now == last ? still + 1 : 0;
            last = now;
            yield return null;
        }
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card == null || card.IsDestroyed) continue;
            var at = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(card.Transform), card.Transform.Position);
            Debugger.Log("(Match2GameController) Card " + card.BoardIndex + " at " + (int)MathF.Round(at.X) + "," + (int)MathF.Round(at.Y) + ", pair " + (card.Pair?.BoardIndex ?? -1));
        }
    }

    /// <summary>
    /// Draws colours in rounds, so that a colour comes up again only after the others of the round
    /// had their turn, and takes one unused picture for each pair. Returns partners side by side,
    /// and fewer pairs than asked when the pictures run out.
    /// </summary>
    private List<Match2Card> Deal(SO_Match2DeckContainer deck, int pairs, int side)
    {
        var dealt = new List<Match2Card>();
        var colors = deck.GetExistingColors();
        if (colors.Count == 0 || CardPrefab == null || BoardCenter == null) return dealt;
        // GetAllSprites returns a new list, so removing dealt pictures below leaves the deck asset
        // untouched.
        var pictures = colors.ToDictionary(c => c, deck.GetAllSprites);
        var round = new List<CardColors>();
        for (int p = 0; p < pairs; p++)
        {
            if (round.Count == 0) round.AddRange(colors);
            int at = Rand.Range(0, round.Count);
            // Steps on from the random place past colours without pictures, wrapping at the end:
            // in a round of Pink, Green, Blue with index 2 drawn and Blue empty, the index goes to
            // 0 and Pink is taken. The step limit ends the search when all of them are empty.
            for (int step = 0; step < round.Count && pictures[round[at]].Count == 0; step++) at = (at + 1) % round.Count;
            var color = round[at];
            round.RemoveAt(at);
            if (pictures[color].Count == 0)
            {
                // Every colour of this round is used up: look through the other colours once.
                var other = colors.FirstOrDefault(c => pictures[c].Count > 0, color);
                // The search falls back to the drawn colour, already known to be empty, so an
                // empty list here means that no colour has a picture left.
                if (pictures[other].Count == 0)
                {
                    Debugger.Log("NO MORE CARD LEFT", Debugger.LogType.ERROR, Colour);
                    break;
                }
                color = other;
            }
            var a = CardPrefab(BoardCenter);
            // The partner is cloned before either card is set up, so both need their own
            // Initialize call to get a picture and a partner.
            var b = Instantiate(a.SceneObject, BoardCenter).GetComponent<Match2Card>()!;
            int pick = Rand.Range(0, pictures[color].Count);
            var picture = pictures[color][pick];
            // Taking the entry out keeps it from being dealt to a second pair on this board.
            pictures[color].RemoveAt(pick);
            // The enum values are spaced by ten: Orange is 30 and gives background 3. An index
            // beyond the container leaves the face without a background.
            int bg = (int)color / 10;
            var face = bg >= 0 && bg < CardBGs.Count ? CardBGs[bg] : null;
            // Each card is given the other as its partner. A match is judged by this reference,
            // not by comparing pictures.
            a.Initialize(b, face, picture, deck.CardbackSprite, side, side);
            b.Initialize(a, face, picture, deck.CardbackSprite, side, side);
            dealt.Add(a);
            dealt.Add(b);
        }
        return dealt;
    }

    private void LayRows(List<Match2Card> dealt, SO_Match2Difficulty stage, Match2BoardGeometry geometry)
    {
        // ResetBoard destroys the group of an earlier board, so one is added here unless the board
        // area already carries its own.
        var column = BoardCenter!.SceneObject.GetComponent<VerticalLayoutGroup>() ?? BoardCenter.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Vector4(0, 0, geometry.VerticalPadding, geometry.VerticalPadding);
        column.ChildAlignment = new Vector2(0.5f, 0.5f);
        column.Spacing = geometry.Spacing;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        BoardCenter.LocalScale = Vector3.One;

        // Cards are drawn from a copy, because SetupBoard still counts the dealt list after this
        // method returns.
        var left = new List<Match2Card>(dealt);
        var centre = new Vector2(0.5f, 0.5f);
        for (int r = 0; r < stage.Rows; r++)
        {
            var row = SceneObject.CreateUI("HorizontalLayoutGroup_" + r, BoardCenter);
            row.Layer = SceneObject.Layer;
            row.Transform.LocalPosition = Vector3.Zero;
            var group = row.AddComponent<HorizontalLayoutGroup>();
            row.RectTransform!.AnchorMin = centre;
            row.RectTransform.AnchorMax = centre;
            row.RectTransform.Pivot = centre;
            group.ChildAlignment = centre;
            group.Spacing = geometry.Spacing;
            row.Transform.LocalScale = Vector3.One;
            CardRows.Add(row);
            // Stops early when a deck could not fill the board: 6 cards on 2 rows of 4 give a row
            // of 4 and a row of 2.
            for (int c = 0; c < stage.Columns && left.Count > 0; c++)
            {
                // Drawing at random without putting back is the shuffle; it separates partners
                // that were dealt next to each other.
                var card = left[Rand.Range(0, left.Count)];
                left.Remove(card);
                var rt = card.SceneObject.RectTransform!;
                rt.AnchorMin = centre;
                rt.AnchorMax = centre;
                rt.Pivot = centre;
                card.Transform.SetParent(row.Transform, false);
                card.Transform.LocalScale = Vector3.One;
            }
        }
        column.SetLayoutNow();
    }

    public void ResetBoard()
    {
        // Stops pending turns, the guide and the position log, which would otherwise go on working
        // with destroyed cards.
        StopAllRoutines();
        if (CardRows.Count > 0 || AllCards.Count > 0)
        {
            foreach (var card in AllCards)
                if (card != null && !card.IsDestroyed) DestroyImmediate(card.SceneObject);
            AllCards.Clear();
            // Destroying the rows also removes the cards of found pairs, which are no longer in
            // AllCards but are still children of their row.
            foreach (var row in CardRows)
                if (row != null && !row.IsDestroyed) DestroyImmediate(row);
            CardRows.Clear();
            var column = BoardCenter?.SceneObject.GetComponent<VerticalLayoutGroup>();
            if (column != null) DestroyImmediate(column);
        }
        _cachedCard = null;
        _clickedOnCardBefore = false;
        // A stopped DelayedFlip does not reach its own unlocking, so without this line the next
        // board could refuse all taps.
        _locked = false;
        BoardReset.Invoke();
    }

    private void OnGameStarted()
    {
        // The state is set first because CalculateTotalCompletedLevelCount leaves the difficulty
        // buttons alone outside InGame and Ending.
        _gameState = GameState.InGame;
        CalculateTotalCompletedLevelCount();
        // Comes after the count, which switches the decrease button on whenever some deck is past
        // stage 0, even if this board is at stage 0.
        if (_currentDifficultyStage <= 0) DifficultyButtonController?.ToggleDecreaseButton(false);
    }

    // ---- turns -------------------------------------------------------------------------------------

    public void CardRevealedCallback(Match2Card card)
    {
        if (_locked) return;
        // The Contains test turns away cards of a found pair, whose objects remain on the board.
        if (_gameState is not (GameState.InGame or GameState.InTutorial) || !AllCards.Contains(card)) return;
        // From the first tap on, the difficulty buttons are off; the next board's OnGameStarted
        // decides about them again.
        DifficultyButtonController?.ToggleButtons(false);
        Debugger.Log("(Match2GameController) Card " + card.BoardIndex + " turns");
        if (!_clickedOnCardBefore || _cachedCard == null)
        {
            card.FlipCard();
            _cachedCard = card;
            _clickedOnCardBefore = true;
            return;
        }
        card.FlipCard();
        // Tapping the first card again also ends up here: a card is not its own partner, so found
        // is false and DelayedFlip handles the case.
        bool found = ReferenceEquals(_cachedCard.Pair, card);
        StartRoutine(DelayedFlip(found, card, _cachedCard));
        _cachedCard = null;
        _clickedOnCardBefore = false;
    }

    private IEnumerator DelayedFlip(bool hide, Match2Card card1, Match2Card card2)
    {
        // The lock covers the second in which both faces stay visible, and on a cleared board the
        // whole end sequence too.
        _locked = true;
        yield return new WaitSeconds(0.5f);
        yield return new WaitSeconds(0.5f);
        if (hide)
        {
            card1.HideCard();
            card2.HideCard();
            // Leaving AllCards makes the pair deaf to taps at once, while HideCard clears its
            // images only after its own delay.
            AllCards.Remove(card1);
            AllCards.Remove(card2);
            UpdateReport(1, 0, 1);
            _scoreNeededToCompleteBoard--;
            Debugger.Log("(Match2GameController) Pair found, " + _scoreNeededToCompleteBoard + " left");
            if (_scoreNeededToCompleteBoard <= 0)
            {
                yield return GameEndSequence();
                _locked = false;
            }
            else
            {
                SoundEffectManager.Instance?.PlayVO(CongratulateVO);
                if (_disappearClip != null && _audioSource != null) StartRoutine(SO_AudioContainer.PlayClip(1f, _audioSource, _disappearClip));
                _locked = false;
            }
            yield break;
        }
        // The same card was tapped twice: the first tap turned it up and the second turned it down
        // again, so it needs no further flip and counts as no miss in the report.
        if (ReferenceEquals(card1, card2))
        {
            _locked = false;
            yield break;
        }
        // FlipCard toggles, so a second call shows the back again.
        card1.FlipCard();
        card2.FlipCard();
        Debugger.Log("(Match2GameController) No pair: both cards turn back");
        SoundEffectManager.Instance?.PlayVO(TryAgainVO);
        UpdateReport(0, 1, 1);
        // Keeps taps out for half a second more while the two cards turn back.
        yield return new WaitSeconds(0.5f);
        _locked = false;
    }

    /// <summary>
    /// Does nothing when no report is open, and a failing update is logged so that it cannot break
    /// off the turn routine.
    /// </summary>
    private void UpdateReport(int success, int fail, int move)
    {
        try
        {
            Session.Report.Current?.Update(success, fail, move);
        }
        catch (Exception e)
        {
            Debugger.Log(e.Message, Debugger.LogType.ERROR, Colour);
        }
    }

    /// <summary>A cleared board: the back button goes, the congratulation plays, and a second later the session ends on the win screen.</summary>
    private IEnumerator GameEndSequence()
    {
        _backButton?.ToggleButton(false);
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        SoundEffectManager.Instance?.PlayVO(FinalCongratulateVO);
        yield return new WaitSeconds(1f);
        // Raises GameWon to show the win screen and waits with the session; the session's Then
        // carries on with the next board.
        yield return Session.End(GameSession.UntilGone(WinScreen, GameWon.Invoke));
    }

    public void OnPrizeAnimationEnded()
    {
        // The session may report back after the scene has gone or without a deck, and then there
        // is nothing to continue.
        if (IsDestroyed || _cachedDeckData == null) return;
        // A handler takes over completely: neither the stage count nor the saved progress is
        // touched.
        if (BoardFinished != null)
        {
            BoardFinished();
            return;
        }
        _scoreNeededToCompleteDifficulty--;
        if (_scoreNeededToCompleteDifficulty <= 0)
        {
            // IncreaseDifficulty deals the new board itself, which is why SetupBoard is called
            // only in the other branch.
            IncreaseDifficulty();
            var record = CurrentUnlockState;
            if (record != null)
            {
                record.Score = 0;
                record.LastDifficultyLevel = _currentDifficultyStage;
            }
            // Needed at the last stage, where IncreaseDifficulty leaves the count as it is: it
            // starts over here, and the same stage goes on being played.
            _scoreNeededToCompleteDifficulty = StageAt(_currentDifficultyStage).ScoreToComplete;
        }
        else SetupBoard();
        // Saved after the count has changed: with a ScoreToComplete of 3 and 2 boards left before
        // this one, 1 is left now and Score is written as 2.
        SaveUnlockState();
    }

    public void SaveUnlockState()
    {
        var record = CurrentUnlockState;
        if (record == null)
        {
            Debugger.Log("(Match2GameController) The deck has no progress record: nothing is saved", Debugger.LogType.WARNING, Colour);
            return;
        }
        // Max keeps the higher stage: a board that does not finish stage 1 leaves a recorded stage
        // 3 as it is.
        record.LastDifficultyLevel = Math.Max(record.LastDifficultyLevel, _currentDifficultyStage);
        record.Score = StageAt(_currentDifficultyStage).ScoreToComplete - _scoreNeededToCompleteDifficulty;
        var json = record.ToJson();
        Debugger.Log("Saving unlock state " + json, Debugger.LogType.DEFAULT, Colour);
        Match2Progress.Save(record);
    }

    // ---- difficulty --------------------------------------------------------------------------------

    public void CalculateTotalCompletedLevelCount()
    {
        // Once open, the adjuster stays open for this controller's life, and the sum is then no
        // longer recalculated.
        if (!_difficultyAdjusterUnlocked)
        {
            _totalCompletedLevelCount = 0;
            foreach (var record in _characterUnlockStates)
            {
                _totalCompletedLevelCount += record.LastDifficultyLevel;
                if (_totalCompletedLevelCount > UnlockAdjusterAbove) _difficultyAdjusterUnlocked = true;
                _currentMaxLevel = Math.Max(_currentMaxLevel, record.LastDifficultyLevel);
            }
        }
        // The word or joins the two state patterns, so the null test applies to both states.
        if (_gameState is GameState.InGame or GameState.Ending && DifficultyButtonController != null)
        {
            DifficultyButtonController.ToggleButtons(_difficultyAdjusterUnlocked);
            // Stages can be raised by button only up to the highest one reached with any deck;
            // going further takes cleared boards.
            DifficultyButtonController.ToggleIncreaseButton(_currentDifficultyStage < _currentMaxLevel);
            DifficultyButtonController.ToggleDecreaseButton(_currentMaxLevel > 0);
        }
    }

    /// <summary>
    /// Serves the button as well as a finished stage. At the last stage the index stays put, but a
    /// new board is still dealt.
    /// </summary>
    public void IncreaseDifficulty()
    {
        if (_currentDifficultyStage < Difficulties.Length - 1)
        {
            _currentDifficultyStage++;
            // A stage entered by the button starts its count afresh, as one entered by clearing the last stage.
            _scoreNeededToCompleteDifficulty = StageAt(_currentDifficultyStage).ScoreToComplete;
        }
        else Debugger.Log("Reached Max difficulty", Debugger.LogType.DEFAULT, Colour);
        _currentMaxLevel = Math.Max(_currentMaxLevel, _currentDifficultyStage);
        DifficultyButtonController?.ToggleDecreaseButton(true);
        SetupBoard();
    }

    public void DecreaseDifficulty()
    {
        if (_currentDifficultyStage <= 0) Debugger.Log("Reached Min difficulty", Debugger.LogType.EDITOR, Colour);
        else
        {
            _currentDifficultyStage--;
            _scoreNeededToCompleteDifficulty = StageAt(_currentDifficultyStage).ScoreToComplete - (CurrentUnlockState?.Score ?? 0);
            // Dealt only when the stage really changed; at stage 0 the current board is left
            // alone.
            SetupBoard();
        }
        if (_currentDifficultyStage <= 0) DifficultyButtonController?.ToggleDecreaseButton(false);
    }

    // ---- the guided first pair ---------------------------------------------------------------------

    private IEnumerator TutorialSequence()
    {
        // The guide draws from the first four cards, so it needs at least two pairs.
        if (AllCards.Count < 4)
        {
            Debugger.Log("(Match2GameController) The board has fewer than two pairs: no guided pair", Debugger.LogType.WARNING, Colour);
            _inTutorial = false;
            yield break;
        }
        // Taps are still accepted in this state; what holds the child to the guided cards is the
        // locking of the buttons.
        _gameState = GameState.InTutorial;
        // The argument of LockInteraction is the wanted interactable state: false locks the card
        // and true frees it.
        foreach (var card in AllCards) card.LockInteraction(false);
        yield return new WaitSeconds(1f);
        // The upper bound is exclusive, so this picks one of cards 0 to 3, the first two pairs
        // dealt.
        var first = AllCards[Rand.Range(0, 4)];
        var second = first.Pair!;
        Debugger.Log("(Match2GameController) Guiding cards " + first.BoardIndex + " and " + second.BoardIndex);
        yield return GuideTap(first);
        // Removes the card's own tap handler along with the guide's, so a further tap on it cannot
        // count as the second card of the turn.
        first.GetButton()?.OnClick.RemoveAllListeners();
        yield return new WaitSeconds(0.7f);
        yield return GuideTap(second);
        second.GetButton()?.OnClick.RemoveAllListeners();
        _inTutorial = false;
        // Longer than the one second DelayedFlip waits, so the guided pair has left AllCards
        // before the loop below frees the remaining cards.
        yield return new WaitSeconds(1.5f);
        _gameState = GameState.InGame;
        foreach (var card in AllCards) card.LockInteraction(true);
        Debugger.Log("(Match2GameController) The guided pair is done: every card takes taps");
    }

    private static IEnumerator GuideTap(Match2Card card)
    {
        bool tapped = false;
        var button = card.GetButton();
        // A card without a button could not report a tap, and the wait below would not end.
        if (button == null) yield break;
        var tutorial = TutorialController.Instance;
        if (tutorial != null) tutorial.GuideTap(card.Transform, button, () => tapped = true);
        else button.OnClick.AddListener(() => tapped = true);
        // The card is freed after the handler is attached, so that even an immediate tap is
        // noticed. The card's own handler turns it as in normal play.
        card.LockInteraction(true);
        Debugger.Log("(Match2GameController) The guide points at card " + card.BoardIndex);
        yield return new WaitUntil(() => tapped);
    }

    // ---- leaving -----------------------------------------------------------------------------------

    /// <summary>Back on the board: the board's page has gone back to the decks; the board is cleared.</summary>
    public void OnBoardLeft()
    {
        TutorialController.Instance?.HideHand();
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        Session.Drop("(Match2GameController) The board was left before it was cleared: its report is dropped");
        // Also stops a running guide or turn, so that neither goes on after the child is back at
        // the decks.
        ResetBoard();
        _gameState = GameState.Setup;
        // Still set only if the board was left before the guided pair was finished; the tracker
        // then decides whether the next board is guided.
        if (_inTutorial) _inTutorial = TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.MATCH_TWO);
        DifficultyButtonController?.ToggleButtons(false);
        WinScreen?.ToggleWinScreen(false);
    }

    /// <summary>Leaving the game: back to the grid when the scene was opened from it.</summary>
    public void ForceEndGame()
    {
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        // Without this key nothing is opened from here. The key is removed on use so that it
        // serves for one return, and a missing grid hook gives an empty argument list.
        if (GlobalData.Contains(ContentGridBackKey))
        {
            GlobalData.Clean(ContentGridBackKey);
            StateHandler.Instance?.SetState(UIBase.SILENT_CONTENT_GRID, NeighbourHooks.ContentGridCurrentData?.Invoke() ?? new object[0]);
        }
    }
}
