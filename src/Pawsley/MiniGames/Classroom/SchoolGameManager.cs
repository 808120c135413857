/*
 * Runs the classroom game as a chain of coroutines over a list of stages. Start checks the stage
 * data, then CheckTutorial enters either the guided opening or normal play, and both reach
 * StartGame. SetupDifficulty resets the score and swaps the boxes; OnObjectCollected counts right
 * drops until IncreaseDifficulty hands over to CheckEndGame, which moves to the next stage or ends
 * the session. The coroutines share the stage index, the score, State, GameRunning and
 * _takingDrops, so the order in which these are set decides whether a drop counts and whether a
 * stage may end.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.Classroom;

public enum SchoolGameState { InTutorial = 0, Playing = 1, Stopped = 2 }

/// <summary>One stage of the classroom game: which boxes stand, which kinds ride, its intro and how many drops finish it.</summary>
public class SO_SchoolGameDifficulty
{
    public const string NoKindMessage = "There must be a at least 1 object type to spawn!";

    public string Name = "";
    public bool IsShapeBoxEnabled, IsNumberBoxEnabled, IsLetterBoxEnabled;
    public bool IsShapeSpawning, IsNumberSpawning, IsLetterSpawning;
    public SO_AudioContainer? DifficultyIntroVO;
    /// <summary>
    /// Has to be at least 1; CanPlay rejects a stage that asks for less.
    /// </summary>
    public int ScoreNeededToComplete = 1;
    public bool GivesCoinOnCompletion;
    private List<ScrollingObjectType>? _availableObjectTypes;

    /// <summary>The kinds that may spawn, built once in the order Shape, Number, Letter.</summary>
    public IReadOnlyList<ScrollingObjectType> AvailableObjectTypes
    {
        get
        {
            // An empty list is built again on the next read, but once it holds a kind it is kept,
            // so later changes to the spawning flags have no effect. CanPlay already reads it at
            // the start of the game.
            if (_availableObjectTypes == null || _availableObjectTypes.Count == 0)
            {
                _availableObjectTypes = new List<ScrollingObjectType>();
                if (IsShapeSpawning) _availableObjectTypes.Add(ScrollingObjectType.Shape);
                if (IsNumberSpawning) _availableObjectTypes.Add(ScrollingObjectType.Number);
                if (IsLetterSpawning) _availableObjectTypes.Add(ScrollingObjectType.Letter);
            }
            return _availableObjectTypes;
        }
    }

    /// <summary>
    /// Any kind other than Shape or Number is answered with the letter box.
    /// </summary>
    public bool IsBoxEnabled(ScrollingObjectType type) => type switch
    {
        ScrollingObjectType.Shape => IsShapeBoxEnabled,
        ScrollingObjectType.Number => IsNumberBoxEnabled,
        _ => IsLetterBoxEnabled,
    };

    public ScrollingObjectType GetARandomObjectType()
    {
        var kinds = AvailableObjectTypes;
        // With no kind to choose from, the error is logged and Letter is returned, so the caller
        // still gets a usable value.
        if (kinds.Count == 0)
        {
            Debugger.Log(NoKindMessage, Debugger.LogType.ERROR);
            return ScrollingObjectType.Letter;
        }
        return kinds[Rand.Range(0, kinds.Count)];
    }
}

/// <summary>
/// The classroom game: letters, numbers and shapes ride past on the table and the child drags each into the
/// box of its kind. Characters push each stage's boxes in; a stage ends after its number of right drops; after
/// the last stage the win screen shows, one coin goes to the gift flow and the app goes home. The first visit
/// (and chosen stages of it) has the hand guide one object.
/// </summary>
public class SchoolGameManager : Behaviour
{
    public const string CollectSound = "AudioContainer_SchoolCollect";
    public const string WrongBoxSound = "AudioContainer_SchoolWrongBox";
    public const string CongratulateVO = "MAC_Common_Congratulate1";
    public const string StageDoneVO = "MAC_Common_Congratulate2";
    public const string TryAgainVO = "MAC_Common_TryAgain";

    public SchoolGameState State = SchoolGameState.Playing;
    public ScrollingObjectManager? ObjectManager;
    public CharacterAnimationController? CharacterAC;
    public ScrollingSprite? TableScrollerTop, TableScrollerMid;
    public AudioSource? TableScrollerAudioSource;
    public WinScreenController? WinScreenCtrl;
    public EffectFactory? PoofFXFactory;
    public float BoxPoofOffsetY;
    public SO_SchoolGameDifficulty[] DifficultyDatas = Array.Empty<SO_SchoolGameDifficulty>();
    public bool GameRunning;
    public SchoolBoxObject? BoxShapes, BoxNumbers, BoxLetters;
    public BoxPusherCharacter? BoxShapesPusher, BoxNumbersPusher, BoxLettersPusher;
    public List<int> TutorialStages = new();
    public Framework.Events.ArgEvent ObjectMissed = new(), GameEndedEvent = new();

    private int _currentDifficulty;
    private int _currentScoreInDifficulty;
    /// <summary>
    /// Set once a guided sequence has run to its end. It tells StartGame that the stage is already
    /// set up, so the guided drop's score is not reset.
    /// </summary>
    private bool _tutorialShowed;
    private bool _isTutorialGame;
    /// <summary>
    /// Set when the stage data fails its checks; CheckTutorial then does nothing, even if it is
    /// called later from elsewhere.
    /// </summary>
    private bool _refused;
    private BackButtonController? _backButton;
    private readonly SceneReadyWait _ready = new();
    private Tween? _tableFade;
    private static SchoolGameManager? _instance;

    public static SchoolGameManager? Instance
    {
        get
        {
            // The cached manager is looked up again once it is missing or destroyed, so a
            // reference from an earlier scene is not handed out.
            if (_instance == null || _instance.IsDestroyed) _instance = SceneObject.FindFirst<SchoolGameManager>(true);
            return _instance;
        }
    }

    [EngineReset]
    internal static void Reset() => _instance = null;

    /// <summary>
    /// The session: its report is opened when the game starts and closed with the coin, a gift delay after the
    /// win screen (which shows a second after the last stage); leaving before drops it.
    /// </summary>
    public GameSession Session { get; } = new(nameof(SchoolGameManager), typeof(SuccessRatioCalculator))
    {
        WinScreenPause = 1f,
        CloseAt = ReportClose.WithCoin,
    };

    public int CurrentDifficulty => _currentDifficulty;
    public int CurrentScoreInDifficulty => _currentScoreInDifficulty;

    /// <summary>
    /// Drops are judged only while a stage stands: from the moment the last stage's boxes are gone until its
    /// score is reached. Between stages and after the last one a drop is not taken, so a stage's count stops
    /// at its score.
    /// </summary>
    public bool TakesDrops => _takingDrops;
    /// <summary>
    /// Cleared by IncreaseDifficulty, SetupDifficulty and EndGame, and set only in
    /// DifficultySwitchingSequence. OnObjectCollected does not look at it, so whoever reports a
    /// drop has to ask TakesDrops first.
    /// </summary>
    private bool _takingDrops;
    public bool IsTutorialGame => _isTutorialGame;
    /// <summary>
    /// Null when there are no stages or the index is past the end; callers treat that as nothing to
    /// do.
    /// </summary>
    public SO_SchoolGameDifficulty? Current => _currentDifficulty < DifficultyDatas.Length ? DifficultyDatas[_currentDifficulty] : null;

    /// <summary>Whether the stages can be played: at least one, each with a kind that rides and a box for it.</summary>
    public static bool CanPlay(IReadOnlyList<SO_SchoolGameDifficulty> stages, out string why)
    {
        why = "";
        // The checks run in order and the first failure gives the reason. When no stage matches,
        // FirstOrDefault yields a default pair whose stage is null, which is why the patterns test
        // s; the index in the pair names the stage in the message, counted from 0.
        if (stages.Count == 0) why = "there are no stages";
        else if (stages.Select((s, i) => (s, i)).FirstOrDefault(p => p.s.AvailableObjectTypes.Count == 0) is { s: not null } none)
            why = "stage " + none.i + " spawns nothing";
        else if (stages.Select((s, i) => (s, i)).FirstOrDefault(p => !p.s.AvailableObjectTypes.Any(p.s.IsBoxEnabled)) is { s: not null } boxless)
            why = "stage " + boxless.i + " has no box for what it spawns";
        else if (stages.FirstOrDefault(s => s.ScoreNeededToComplete < 1) is { } zero) why = "a stage needs " + zero.ScoreNeededToComplete + " drops";
        return why.Length == 0;
    }

    /// <summary>Whether every kind a stage spawns has pictures to show.</summary>
    public static bool HasPictures(ScrollingObjectFactory? factory, IEnumerable<SO_SchoolGameDifficulty> stages, out string why)
    {
        why = "";
        if (factory == null) why = "there is no object factory";
        else
        {
            // Gathers the kinds of all stages once each and keeps those whose container is missing
            // or empty. The message names just the first of them.
            var missing = stages.SelectMany(s => s.AvailableObjectTypes).Distinct().Where(k => (factory.ContainerOf(k)?.Count ?? 0) == 0).ToList();
            if (missing.Count > 0) why = "there are no pictures of the kind " + missing[0];
        }
        return why.Length == 0;
    }

    protected override void Awake()
    {
        _instance = this;
        // Boxes start hidden, so the first stage's RemoveBox calls find nothing to remove and its
        // pushers bring in the ones it needs.
        foreach (var box in Boxes()) box.SceneObject.SetActive(false);
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
            tutorial.HideHand();
        }
        if (ObjectManager != null && ObjectManager.SceneObject.GetComponent<PlayerInput>() == null) ObjectManager.SceneObject.AddComponent<PlayerInput>();
        _backButton = SceneObject.FindFirst<BackButtonController>();
    }

    protected override void Start()
    {
        // The picture check runs only if the stages pass, and it writes its own reason into the
        // same variable, so the log shows the check that failed.
        if (!CanPlay(DifficultyDatas, out var why) || !HasPictures(ObjectManager?.Factory, DifficultyDatas, out why))
        {
            _refused = true;
            Debugger.Log("(SchoolGameManager) The game cannot start: " + why, Debugger.LogType.ERROR);
            return;
        }
        // A scene opened on its own has no switcher to announce it: it starts at once.
        if (!_ready.Await(CheckTutorial)) CheckTutorial();
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a newer manager that has
        // taken over is kept.
        if (ReferenceEquals(_instance, this)) _instance = null;
        _ready.Cancel();
        Session.Drop("(SchoolGameManager) Left before the last stage: its report is dropped");
    }

    private IEnumerable<SchoolBoxObject> Boxes() => new[] { BoxShapes, BoxNumbers, BoxLetters }.Where(b => b != null)!;

    public void CheckTutorial()
    {
        // The wait is cancelled first, so a direct call is not followed by a second start from the
        // scene announcement.
        _ready.Cancel();
        if (_refused || IsDestroyed) return;
        if (TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.CLASSROOM))
        {
            _isTutorialGame = true;
            StartRoutine(InitialTutorial());
            return;
        }
        State = SchoolGameState.Playing;
        // Objects start two seconds in, while StartGame begins the box change at once. The old
        // boxes are gone and drops are accepted after about 1.2 seconds, before the object manager
        // is switched on.
        if (ObjectManager != null) StartRoutine(DelayedToggle(ObjectManager, true, 2f));
        StartGame();
    }

    public IEnumerator DelayedToggle(Behaviour component, bool on, float delay)
    {
        // A delay of zero still waits one frame. The component may be destroyed during the wait,
        // hence the check before it is switched.
        if (delay > 0f) yield return new WaitSeconds(delay);
        else yield return null;
        if (component != null && !component.IsDestroyed) component.Enabled = on;
    }

    public IEnumerator InitialTutorial()
    {
        // While State is InTutorial, OnObjectCollected counts a drop but does not end the stage.
        // Once State is back to Playing, FinishStageIfDone catches up: in a stage that needs 1
        // drop, the guided one gives 1 of 1 and the stage ends here instead of waiting for another
        // drop.
        State = SchoolGameState.InTutorial;
        yield return TutorialSequence();
        StartGame();
        State = SchoolGameState.Playing;
        FinishStageIfDone();
    }

    /// <summary>A guided drop counts but never ends its stage; a stage whose score it reached ends as play resumes.</summary>
    private void FinishStageIfDone()
    {
        var stage = Current;
        if (stage != null && _takingDrops && _currentScoreInDifficulty >= stage.ScoreNeededToComplete) IncreaseDifficulty();
    }

    public IEnumerator TutorialSequence()
    {
        // Leaves _tutorialShowed unset, so in the opening tutorial StartGame still sets up the
        // stage in the normal way.
        if (ObjectManager == null) yield break;
        yield return DelayedToggle(ObjectManager, true, 0f);
        yield return new WaitSeconds(0.5f);
        StartTableScroller();
        ScrollingObject? tutorialObject = null;
        // The callback hands over the guided object, which may come later than this call, so the
        // sequence waits for it below. The table stops once the object exists, and the hand
        // disappears as soon as the child starts dragging.
        ObjectManager.CreateTutorialObject(o =>
        {
            tutorialObject = o;
            o.IsForTutorial = true;
            o.Interactable?.DragStarted.AddListener(() => TutorialController.Instance?.StopGuideDragging());
            StopTableScroller();
        });
        // Resets the score and starts the box change alongside this sequence. It has to come
        // before the guided drop, or that drop would be wiped out.
        SetupDifficulty();
        yield return new WaitUntil(() => tutorialObject != null);
        // Gives the box change time to bring in a box, since DisplayGuide considers only active
        // ones.
        yield return new WaitSeconds(2f);
        yield return DisplayGuide(tutorialObject!);
        // The guided object's destruction is the sign that the step is over; until then the
        // sequence stays here.
        yield return new WaitUntil(() => tutorialObject == null || tutorialObject.IsDestroyed);
        _tutorialShowed = true;
        yield return new WaitSeconds(1f);
        // Started without waiting for it, so the sequence ends now and the object manager is
        // switched on two seconds later.
        StartRoutine(DelayedToggle(ObjectManager, true, 2f));
    }

    public IEnumerator DisplayGuide(ScrollingObject o)
    {
        // Prefers an active box that accepts the object and otherwise takes the first active one.
        // With no active box the hand is not shown, but the object still becomes draggable below.
        var box = Boxes().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.ObjectDroppedIn(o))
                  ?? Boxes().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);
        if (box != null && !o.IsDestroyed)
            TutorialController.Instance?.GuideDrag(o.Transform.Position, box.Transform.Position, 2f, Ease.InOutSine, 0f, 1f);
        yield return new WaitSeconds(0.5f);
        if (o.IsDestroyed || o.Interactable == null) yield break;
        // Dragging is allowed only half a second after the hand has started, and not at all if the
        // object has gone in the meantime.
        o.Interactable.IsInteractable = true;
        Debugger.Log("(SchoolGameManager) The hand shows the way for the " + o.Type + " at " + ScrollingObjectManager.ScreenPoint(o.Transform.Position));
    }

    public void StartGame()
    {
        _backButton?.ToggleButton(true);
        // After a guided opening the stage is already standing; setting it up again would reset
        // the score and remove its boxes.
        if (!_tutorialShowed) SetupDifficulty();
        StartTableScroller();
        IdleReminder.Instance?.SwitchStage(0, 2f, true);
        Session.Open(Definitions.GameType.CLASSROOM, 0, 0);
        GameRunning = true;
    }

    public void StartTableScroller()
    {
        TableScrollerTop?.StartScrolling(0.5f);
        TableScrollerMid?.StartScrolling(0.5f);
        FadeTable(1f, 0.5f);
        // The source is started only if it is silent, so repeated calls do not restart the sound.
        // StopTableScroller only fades the volume to zero and leaves it playing.
        if (TableScrollerAudioSource != null && !TableScrollerAudioSource.IsPlaying) TableScrollerAudioSource.Play();
    }

    public void StopTableScroller()
    {
        TableScrollerTop?.StopScrolling(0.2f);
        TableScrollerMid?.StopScrolling(0.2f);
        FadeTable(0f, 0.2f);
    }

    private void FadeTable(float to, float seconds)
    {
        if (TableScrollerAudioSource == null) return;
        // Ends the running fade first, so that two tweens do not pull the volume in different
        // directions.
        _tableFade?.Kill();
        _tableFade = TableScrollerAudioSource.TweenVolume(to, seconds);
    }

    public void SetupDifficulty()
    {
        _currentScoreInDifficulty = 0;
        // Drops stay closed until DifficultySwitchingSequence has cleared the old boxes, so a late
        // drop into one of them cannot count for the new stage.
        _takingDrops = false;
        var stage = Current;
        if (stage?.DifficultyIntroVO != null) SoundEffectManager.Instance?.PlayVO(stage.DifficultyIntroVO, 2.5f);
        StartRoutine(DifficultySwitchingSequence());
    }

    public IEnumerator DifficultySwitchingSequence()
    {
        yield return new WaitSeconds(0.2f);
        // The three removals run side by side and hide their boxes after 0.3 seconds, well within
        // the one-second wait below.
        StartRoutine(RemoveBox(BoxShapes));
        StartRoutine(RemoveBox(BoxNumbers));
        StartRoutine(RemoveBox(BoxLetters));
        yield return new WaitSeconds(1f);
        // The last stage's boxes are gone: what is dropped from now on belongs to this stage.
        _takingDrops = true;
        var stage = Current;
        if (stage == null) yield break;
        var pushers = new List<BoxPusherCharacter>();
        if (stage.IsShapeBoxEnabled && BoxShapesPusher != null) pushers.Add(BoxShapesPusher);
        if (stage.IsNumberBoxEnabled && BoxNumbersPusher != null) pushers.Add(BoxNumbersPusher);
        if (stage.IsLetterBoxEnabled && BoxLettersPusher != null) pushers.Add(BoxLettersPusher);
        while (pushers.Count > 0)
        {
            // Brings in the enabled boxes in random order, one per second, each pusher leaving the
            // list after its turn. Three boxes therefore start about 1.2, 2.2 and 3.2 seconds
            // after the sequence begins.
            var pusher = pushers[Rand.Range(0, pushers.Count)];
            pusher.PushBox(ReferenceEquals(pusher, BoxNumbersPusher));
            pushers.Remove(pusher);
            yield return new WaitSeconds(1f);
        }
    }

    public IEnumerator RemoveBox(SchoolBoxObject? box)
    {
        if (box != null && box.SceneObject.ActiveSelf)
        {
            // The puff starts 0.3 seconds before the box is hidden, so it covers the moment the
            // box vanishes. A box that is missing or already hidden gets no puff.
            PoofFXFactory?.CreateEffect(box.Transform.Position + new Vector3(0f, BoxPoofOffsetY, 0f), box.Transform.Rotation, 0.5f, new Vector3(4f, 4f, 4f));
            yield return new WaitSeconds(0.3f);
            if (!box.IsDestroyed) box.SceneObject.SetActive(false);
        }
        yield return null;
    }

    public ScrollingObjectType GetARandomObjectType() => Current?.GetARandomObjectType() ?? ScrollingObjectType.Letter;

    /// <summary>
    /// Follows GameRunning, so no new objects are due during a pause, while the table empties
    /// before a guided stage, or after the end.
    /// </summary>
    public bool CanSpawnObject() => GameRunning;

    public void OnObjectCreated(ScrollingObject o)
    {
        // An object counts as a move only if its box stands in this stage; kinds that merely ride
        // past do not weigh on the report.
        if (Current?.IsBoxEnabled(o.Type) == true) Count(0, 0, 1);
        if (o.Interactable != null)
        {
            o.Interactable.DragStarted.AddListener(() => CharacterAC?.StartThinking());
            o.Interactable.DragStopped.AddListener(() => CharacterAC?.StopThinking());
        }
    }

    public void OnObjectCollected(bool inCorrectBox)
    {
        if (!inCorrectBox)
        {
            OnObjectIncorrect();
            return;
        }
        Count(1, 0, 0);
        _currentScoreInDifficulty++;
        Debugger.Log("(SchoolGameManager) In its box: " + _currentScoreInDifficulty + " of " + (Current?.ScoreNeededToComplete ?? 0) + " in stage " + _currentDifficulty);
        CharacterAC?.Celebrate();
        SoundEffectManager.Instance?.PlayAudio(CollectSound, 0f, true);
        SoundEffectManager.Instance?.PlayVO(CongratulateVO);
        var stage = Current;
        // Outside Playing the score is kept but the stage does not advance; FinishStageIfDone
        // makes the same comparison once the tutorial is over.
        if (stage != null && _currentScoreInDifficulty >= stage.ScoreNeededToComplete && State == SchoolGameState.Playing) IncreaseDifficulty();
    }

    public void OnObjectIncorrect()
    {
        Debugger.Log("(SchoolGameManager) A wrong drop");
        CharacterAC?.Embaressed();
        SoundEffectManager.Instance?.PlayAudio(WrongBoxSound, 0f, true);
        SoundEffectManager.Instance?.PlayVO(TryAgainVO);
        ObjectMissed.Invoke();
        Count(0, 1, 0);
    }

    public void OnObjectAvoided() { }

    private void Count(int success, int fail, int move)
    {
        try
        {
            // With no report open nothing is recorded, as for a guided drop before StartGame has
            // opened the session. A failing update is logged as a warning and play goes on.
            Session.Report.Current?.Update(success, fail, move);
        }
        catch (Exception e)
        {
            Debugger.Log("(SchoolGameManager) " + e.Message, Debugger.LogType.WARNING);
        }
    }

    private void IncreaseDifficulty()
    {
        // Closed at once, before the coroutine starts, so that another drop in the meantime cannot
        // end the same stage twice.
        _takingDrops = false;
        SoundEffectManager.Instance?.PlayVO(StageDoneVO, 1f);
        StartRoutine(CheckEndGame());
    }

    public IEnumerator CheckEndGame()
    {
        var finished = Current;
        if (finished == null) yield break;
        if (finished.GivesCoinOnCompletion) PauseGame();
        // The last stage has index Length - 1: with three stages, finishing index 2 ends the game
        // and finishing 0 or 1 moves on.
        if (_currentDifficulty >= DifficultyDatas.Length - 1)
        {
            GameRunning = false;
            _backButton?.ToggleButton(false);
            yield return EndGame();
            yield break;
        }
        _currentDifficulty++;
        ResumeGame();
        // The index has already been raised, so TutorialStages names the stage about to begin:
        // with 1 in the list, finishing stage 0 leads into a guided stage 1. Remove also takes the
        // entry out, so it is used once. TransitionToTutorial sets the stage up through
        // TutorialSequence, so SetupDifficulty is called on only one of the two paths.
        if (_isTutorialGame && TutorialStages.Remove(_currentDifficulty)) StartRoutine(TransitionToTutorial());
        else SetupDifficulty();
    }

    public IEnumerator TransitionToTutorial()
    {
        State = SchoolGameState.InTutorial;
        // With GameRunning off, CanSpawnObject answers no, and the wait below lasts until the
        // objects already on the table are gone. The guided object then appears on an empty table.
        GameRunning = false;
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        yield return null;
        Debugger.Log("(SchoolGameManager) started waiting", Debugger.LogType.EDITOR);
        yield return new WaitWhile(() => ObjectManager != null && ObjectManager.ActiveObjectCount > 0);
        Debugger.Log("(SchoolGameManager) STOPPED waiting", Debugger.LogType.EDITOR);
        yield return TutorialSequence();
        StartTableScroller();
        // Play resumes before the score check, because FinishStageIfDone may end this stage
        // straight away and move on to the next.
        GameRunning = true;
        State = SchoolGameState.Playing;
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = false;
        FinishStageIfDone();
    }

    /// <summary>The game's end: the win screen, then the coin, and out of the game.</summary>
    public IEnumerator EndGame()
    {
        _takingDrops = false;
        GameRunning = false;
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        return Session.End(WinScreenCtrl, beforeCoin: GameEndedEvent.Invoke);
    }

    /// <summary>
    /// Stops table, spawning, idle reminder and object manager together. ResumeGame undoes the same
    /// four, so a change to one method needs its counterpart in the other.
    /// </summary>
    public void PauseGame()
    {
        StopTableScroller();
        GameRunning = false;
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        if (ObjectManager != null) ObjectManager.Enabled = false;
    }

    public void ResumeGame()
    {
        StartTableScroller();
        GameRunning = true;
        if (ObjectManager != null) ObjectManager.Enabled = true;
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = false;
    }
}
