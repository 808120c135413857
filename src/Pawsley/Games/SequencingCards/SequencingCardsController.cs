/*
 * Runs the card game from its report to the win screen as a chain of routines. Start prepares the
 * report, the counters, the screen fit, the landing places and the stories; StartLevel then leads
 * through CharacterEntry and Throw to SpawnCards and Instruction. From there the cards drive it: a
 * drop on a slot calls Correct or Incorrect, and the last right card of a story starts NextLevel,
 * which goes back to Throw, or EndGame. The tracker's progress counts finished stories and picks
 * the next story and the landing places, while the picture count of activePuzzle picks the slot
 * set, so the two must move on together.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.SequencingCards;

/// <summary>
/// The sequencing-cards game: a truck drives in with a slot board and throws the picture cards of a story;
/// the child drags each card onto the slot of its place in the story. Four stories are played, two of three
/// cards and then two of four. The game opens its report at start and, after the fourth story, closes it,
/// shows the win screen and hands one coin to the gift flow 3.85 s later.
/// </summary>
public class SequencingCardsController : Behaviour
{
    public const string TryAgainVO = "AuC_Shared_TryAgain";
    public const float NextLevelWait = 2f;

    // Entries of the scene's sound list.
    public const int IntroEntry = 0, StartEntry = 1, ReturnEntry = 2, RightEntry = 3, WrongEntry = 4, PickUpEntry = 5, ThrowEntry = 6, SuccessEntry = 8;

    public int puzzleCount = 4;
    public List<SequencingCardsPuzzle> puzzles = new();
    public List<Sprite?> strokes = new();
    public List<Sprite?> shadows = new();
    /// <summary>
    /// Slots 0 to 2 serve the three-card stories and those from 3 on the four-card ones. The ids
    /// must start again at 0 in the second set, because card ids run from 0 in each story.
    /// </summary>
    public List<SequencingCardsPieceSlot> slots = new();
    public SequencingCardsPiece? cardTemplate;
    public SequencingCardsCharacter? mainCharacter;
    public WinScreenController? winScreenController;
    public CanvasScaleAspect? aspect;
    public LanguageVOSwapper? voSwapper;
    public LevelProgressTracker? tracker;
    public SequencingCardsPuzzle? activePuzzle;
    public List<float> levelOnePositionsX = new();
    public List<float> levelTwoPositionsX = new();
    /// <summary>
    /// The first three values are for three-card stories, the rest for four-card ones. Being a
    /// clone, the array can be changed without touching the shared rules table.
    /// </summary>
    public float[] positionsX = (float[])SequencingCardsRules.PositionsX.Clone();
    public float positionY = SequencingCardsRules.PositionY;
    public Vector2 throwPosition = new(SequencingCardsRules.ThrowX, SequencingCardsRules.ThrowY);
    /// <summary>
    /// The cards of the current story, with each card's id equal to its index here.
    /// </summary>
    public List<SequencingCardsPiece> spawnedPieces = new();
    public List<SequencingCardsPuzzle> selectedPuzzleList = new();
    public Transform? worldCanvas;
    public List<RectTransform> cloudRects = new();
    public float introVOLength;

    private readonly GameSession _session = new(nameof(SequencingCardsController), typeof(SuccessRatioCalculator)) { WinScreenPause = 1f };
    private bool _started;
    private bool _ended;

    /// <summary>
    /// Zero when no story is active, which ShowTutorial and NextLevel treat like a three-card
    /// story.
    /// </summary>
    public int activePuzzlePieceCount => activePuzzle?.sprites.Count ?? 0;

    /// <summary>The report this game opened, until it is closed or dropped.</summary>
    public Report? OpenReport => _session.Report.Current;

    /// <summary>True from the last right drop of the fourth story.</summary>
    public bool Ended => _ended;

    protected override void Start()
    {
        OpenTheReport();
        tracker = new LevelProgressTracker();
        // Has to come before any throw, because SpawnCards reads the positionY that this may
        // change.
        AspectStep();
        (levelOnePositionsX, levelTwoPositionsX) = LandingPositions();
        ChoosePuzzles();
        // Pairs each chosen story's voice-over with the voice source before the first level can
        // start, since Instruction plays it from there.
        var manager = SoundEffectManager.Instance;
        if (manager != null)
            foreach (var p in selectedPuzzleList)
                if (p.audioContainer != null) manager.AddPair(p.audioContainer, manager.VOSource);
        if (voSwapper != null) voSwapper.SwapAssets(StartLevel);
        else StartLevel();
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
    }

    protected override void OnDestroy()
    {
        // A game left before its end writes nothing: its report goes with the scene.
        _session.Drop("(SequencingCardsController) The game was left before its end: its report is dropped");
    }

    private void OpenTheReport()
    {
        _session.Open(Definitions.GameType.SEQUENCINGCARDS, 0, 0);
    }

    /// <summary>On a squarer screen the world canvas shrinks, the cards land higher and the camera shows more from higher up.</summary>
    private void AspectStep()
    {
        aspect?.Init();
        var fit = SequencingCardsRules.Fit(aspect?.positionMultiplier ?? 1f);
        // No camera size means that this screen keeps all the default positions and scales.
        if (fit.CameraSize == null) return;
        // The canvas scale, the camera position and the clouds are changed relative to their
        // present values, so a second run would add the shift again.
        if (worldCanvas != null) worldCanvas.LocalScale *= fit.WorldCanvasScale;
        positionY = fit.PositionY;
        var cam = Camera.Main;
        if (cam != null)
        {
            cam.OrthographicSize = fit.CameraSize.Value;
            cam.Transform.Position += new Vector3(0f, fit.CameraLift, 0f);
        }
        foreach (var rt in cloudRects) rt.AnchoredPosition += new Vector2(0f, fit.CloudLift);
    }

    /// <summary>
    /// Splits positionsX after its third value and shuffles each part by itself, so a card lands
    /// only on a place meant for its set. This runs once a game, so both stories of one size share
    /// the same landing order.
    /// </summary>
    private (List<float>, List<float>) LandingPositions()
    {
        var three = positionsX.Take(3).ToList();
        var four = positionsX.Skip(3).ToList();
        SequencingCardsRules.Shuffle(three);
        SequencingCardsRules.Shuffle(four);
        return (three, four);
    }

    private void ChoosePuzzles()
    {
        // Shuffling before the filters makes Take(2) a random pick of each size. With two of each
        // found, indexes 0 and 1 are three-card stories and 2 and 3 four-card ones, the order
        // SpawnCards counts on when it changes landing places at progress 2.
        SequencingCardsRules.Shuffle(puzzles);
        selectedPuzzleList = puzzles.Where(p => p.sprites.Count == 3).Take(2)
            .Concat(puzzles.Where(p => p.sprites.Count == 4).Take(2)).ToList();
        if (selectedPuzzleList.Count < SequencingCardsRules.Puzzles)
            Debugger.Log($"(SequencingCardsController) Only {selectedPuzzleList.Count} stories for the game's four", Debugger.LogType.ERROR);
    }

    // ---- levels ------------------------------------------------------------------------------------

    /// <summary>The first level, once the voice-overs speak the app's language.</summary>
    public void StartLevel()
    {
        // Turns away a voice-over callback that arrives after the scene is gone, and a second
        // call, which would start the drive and the throw twice.
        if (IsDestroyed || _started) return;
        _started = true;
        mainCharacter?.Initialize();
        activePuzzle = selectedPuzzleList.Count > 0 ? selectedPuzzleList[0] : null;
        PlayEntry(StartEntry);
        var intro = GameSounds.Entry(IntroEntry);
        SoundEffectManager.Instance?.PlayVO(intro);
        // Kept for Instruction, which times the story's own voice-over by it; zero when there is
        // no clip.
        introVOLength = intro?.Clip?.Length ?? 0f;
        ShowSlots(threeCards: true);
        StartRoutine(CharacterEntry());
    }

    private IEnumerator CharacterEntry()
    {
        mainCharacter?.Enter();
        // The same constant sets the length of the drive in Enter, so the vehicle switches to its
        // stop animation as it arrives.
        yield return new WaitSeconds(SequencingCardsCharacter.EnterSeconds);
        mainCharacter?.StopCharacter();
        StartRoutine(Throw());
    }

    private IEnumerator Throw()
    {
        mainCharacter?.ThrowPieces();
        mainCharacter?.ShowThrowEffect();
        yield return new WaitSeconds(1.25f);
        PlayEntry(ThrowEntry);
        SpawnCards();
        // The cards fly for 1 s, so the effect stays about 1.4 s after they land.
        yield return new WaitSeconds(2.4f);
        mainCharacter?.HideThrowEffect();
    }

    private void SpawnCards()
    {
        var puzzle = activePuzzle;
        if (puzzle == null || cardTemplate == null || tracker == null) return;
        int progress = tracker.progress;
        // Progress 0 and 1 are the three-card stories, 2 and 3 the four-card ones.
        var landing = progress > 1 ? levelTwoPositionsX : levelOnePositionsX;
        for (int i = 0; i < puzzle.sprites.Count; i++)
        {
            // Chooses the stroke and shadow pictures for this place; an index past the end of
            // either list gives no picture instead of an exception.
            int j = SequencingCardsRules.SlotIndex(progress, i);
            var card = Instantiate(cardTemplate);
            card.SceneObject.SetActive(true);
            card.controller = this;
            card.SetSprite(puzzle.sprites[i], j < strokes.Count ? strokes[j] : null, j < shadows.Count ? shadows[j] : null);
            card.Transform.LocalScale = Vector3.Zero;
            card.Transform.Position = new Vector3(throwPosition.X, throwPosition.Y, 0f);
            card.Transform.EulerAngles = Vector3.Zero;
            float tilt = Rand.Value < 0.5f ? -5f : 5f;
            float x = i < landing.Count ? landing[i] : 0f;
            card.restPosition = new Vector3(x, positionY, 0f);
            // The pictures are stored in story order, so the index is the card's right place and
            // the slot with the same id accepts it. Only the landing places are mixed.
            card.id = i;
            // The card can't be grabbed in flight; the end of its move turns dragging on, after
            // checking that the card still exists and isn't placed.
            card.SetDraggable(false);
            card.Transform.TweenRotate(new Vector3(0f, 0f, tilt), 1f);
            card.Transform.TweenScale(Vector3.One, 1f);
            card.Transform.TweenMove(card.restPosition, 1f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (!card.IsDestroyed && !card.placed) card.SetDraggable(true);
            });
            spawnedPieces.Add(card);
        }
        StartRoutine(Instruction());
    }

    private IEnumerator Instruction()
    {
        // In the first story the cards appear 6.25 s after the intro began: 5 s of driving and
        // 1.25 s of throwing. Subtracting that lets the intro finish first: an 8 s intro leaves
        // 1.75 s to wait, and one of 6 s gives the minimum of 0.25 s.
        yield return new WaitSeconds(MathF.Max(introVOLength - 6.25f, 0.25f));
        SoundEffectManager.Instance?.PlayVO(activePuzzle?.audioContainer);
        // Only the first story shows the hand unasked; in later ones it comes after a wrong drop.
        if (tracker?.progress == 0) ShowTutorial();
    }

    private void ShowSlots(bool threeCards)
    {
        for (int s = 0; s < slots.Count; s++)
            slots[s].SceneObject.SetActive(threeCards ? s < 3 : s >= 3);
    }

    // ---- answers -----------------------------------------------------------------------------------

    /// <summary>A card landed on its own slot: counted at once, before it settles.</summary>
    public void Correct()
    {
        if (tracker == null) return;
        GameSounds.PlayOnVoice(SuccessEntry, nameof(SequencingCardsController));
        PlayEntry(RightEntry);
        mainCharacter?.Cheer();
        // Drops on a slot raise this, right or wrong; a drop beside the slots reaches neither
        // Correct nor Incorrect and so isn't counted.
        tracker.attempt++;
        tracker.correct++;
        HideHand();
        if (tracker.correct != activePuzzlePieceCount) return;
        // Progress rises before the test below, so the fourth finished story makes it 4, which is
        // above 3, and ends the game. By then totalCorrect has gathered 3, 3, 4 and 4, which is
        // 14.
        tracker.progress++;
        tracker.totalCorrect += tracker.correct;
        tracker.correct = 0;
        if (tracker.progress > SequencingCardsRules.Puzzles - 1) StartRoutine(EndGame());
        else StartRoutine(NextLevel(NextLevelWait));
    }

    /// <summary>Starts the wrong-drop sequence.</summary>
    public void Incorrect() => StartRoutine(IncorrectSequence());

    public IEnumerator IncorrectSequence()
    {
        PlayEntry(WrongEntry);
        mainCharacter?.Negative();
        if (tracker != null)
        {
            tracker.attempt++;
            tracker.fail++;
        }
        SoundEffectManager.Instance?.PlayVO(TryAgainVO);
        yield return new WaitSeconds(1f);
        ShowTutorial();
    }

    /// <summary>The guide hand drags the first card not yet placed to its slot of the active set.</summary>
    public void ShowTutorial()
    {
        var tutorial = TutorialController.Instance;
        if (tutorial == null) return;
        // Card i belongs to slots[first + i]: in a four-card story card 0 goes to slot 3 and card
        // 3 to slot 6.
        int first = activePuzzlePieceCount < 4 ? 0 : 3;
        int count = activePuzzlePieceCount < 4 ? 3 : 4;
        for (int i = 0; i < spawnedPieces.Count; i++)
        {
            var card = spawnedPieces[i];
            if (card.IsDestroyed || card.placed || i >= count || first + i >= slots.Count) continue;
            var slot = slots[first + i];
            if (card.id != slot.id) continue;
            // A card still flying in is shown from where it lands.
            var from = card.draggable || card.Dragging ? card.Transform.Position : card.restPosition;
            tutorial.GuideDrag(from, slot.Transform.Position, 1f, Ease.InOutSine);
            return;
        }
    }

    public void HideHand() => TutorialController.Instance?.StopGuideDragging();

    private IEnumerator NextLevel(float wait)
    {
        if (tracker == null) yield break;
        // The finished cards hang on the vehicle during the pause and are destroyed after it.
        foreach (var card in spawnedPieces)
            if (!card.IsDestroyed && mainCharacter != null) card.Transform.SetParent(mainCharacter.Transform, true);
        // Correct has already raised progress, so it is the index of the next story here. Past the
        // end of the list the story is null, and SpawnCards then throws nothing.
        activePuzzle = tracker.progress < selectedPuzzleList.Count ? selectedPuzzleList[tracker.progress] : null;
        bool three = activePuzzlePieceCount < 4;
        ShowSlots(three);
        yield return new WaitSeconds(wait);
        foreach (var card in spawnedPieces)
            if (!card.IsDestroyed) Destroy(card.SceneObject);
        // Must be empty before the next throw, since ShowTutorial uses a card's index in this list
        // to find its slot.
        spawnedPieces.Clear();
        // Go by the clips here, not the method names: FourPieceSlots plays "Durma2", which
        // StopCharacter also sets before the first three-card story, so three cards get that clip
        // and four get "Durma".
        if (three) mainCharacter?.FourPieceSlots();
        else mainCharacter?.ThreePieceSlots();
        StartRoutine(Throw());
    }

    // ---- end ---------------------------------------------------------------------------------------

    private IEnumerator EndGame()
    {
        _ended = true;
        // The last story is already in totalCorrect, because Correct adds it before it starts this
        // routine.
        yield return _session.End(winScreenController, tracker?.totalCorrect ?? 0, tracker?.fail ?? 0, tracker?.attempt ?? 0);
    }

    // ---- sounds ------------------------------------------------------------------------------------

    /// <summary>Plays entry <paramref name="index"/> of the sound list once on its own source.</summary>
    public void PlayEntry(int index) => GameSounds.PlayOnItsSource(index, nameof(SequencingCardsController));
}
