/*
 * Drives the level loop as a chain of callbacks. Start waits for the scene, then CreateLevel
 * builds a shelf whose drop ends in StartGame, directly or after the tutorial's catch. From there
 * the appear timer and the hit and miss handlers hand control back and forth: the timer stops
 * while a character is out, and the outcome restarts it. The hit that reaches the required score
 * runs DoLevelTransition instead, whose session calls OnPrizeAnimationEnded, which leads through
 * StartNextLevel back to CreateLevel. ReflexAspectRatioScaler supplies the scale and height offset
 * with which shelves and groups are placed.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.Reflex;

/// <summary>
/// The reflex game: a shelf of boxes drops; characters pop out of random open boxes with presents and are
/// caught by taps. The level's required hits pan the camera to the win screen, one coin goes to the gift flow,
/// the camera pans on to the next shelf and a level one difficulty step harder is built. One report per level
/// counts appearances (moves), hits (successes) and misses (fails); a level left or finished without any
/// appearance drops its report unscored.
/// </summary>
public class ReflexGameManager : Behaviour
{
    public const string IntroVO = "AuC_Reflex_Intro";
    public const string ComboVO = "MAC_Common_Congratulate1";
    public const string LevelVO = "MAC_Common_Congratulate2";
    public const string WinBackground = "AudioContainer_ReflexWinScreenBackground";
    public const string BackButtonName = "Button_Back";
    public const float IntroDelay = 1.5f;
    public const float TutorialDelay = 6f;
    public const float ResetHushDelay = 0.567f;

    public ReflexLevelCreator? LevelCreator;
    public ReflexGameController? CurrentGameController;
    public ReflexCharacterAppearTimer? CharacterAppearTimer;
    public ReflexCharacterController? GetReflexCharacterController;
    public ReflexAspectRatioScaler? AspectRatioScaler;
    public ReflexToyManager? CurrentToyManager;
    public ReflexToyManager? NextToyManager;
    public Transform? WinScreenParent;
    public SpriteRenderer? TiledBackground;
    public SO_ReflexDifficulty[] Difficulties = Array.Empty<SO_ReflexDifficulty>();
    public int CurrentDifficultyIndex;
    public Camera? Cam;
    public Transform? CurrentLevelPos, WinScreenPos, NextLevelPos;
    public SpriteRenderer? FirstColumn, SecondColumn, LeftMostColumn, RightMostColumn;
    /// <summary>
    /// When false, InitializeGame still clears an old level, plays the intro and hooks the back
    /// button, but the first shelf waits for an outside call to CreateLevel or ReloadLevel.
    /// </summary>
    public bool CreateLevelOnStart = true;
    private int _currentScore;
    private float _cachedGameControllerY;
    /// <summary>
    /// Resting heights read once in Awake, before Place moves the groups. CreateLevel sets each
    /// height to the cached value plus the offset, so rebuilding a level many times does not add
    /// the offset up.
    /// </summary>
    private float _cachedCurrentToyManagerY, _cachedNextToyManagerY;
    private Vector2 _frustumSize;
    private ReflexBox? _prevBox, _currentBox;
    private int _comboStartCount = 3;
    private int _currentCombo;
    /// <summary>
    /// Seconds of a camera pan. BirthdayScene waits for the same field, which keeps its background
    /// sound in step with the camera's arrival.
    /// </summary>
    private float _transitionTime = 1.2f;
    private float _birthdaySceneTime = 1.5f;
    public WinScreenController? _winScreenController;
    public ArgEvent LevelEnded = new();
    public BackButtonController? backButtonController;

    /// <summary>A level's session: the birthday scene is its win screen, and the next level follows the gift.</summary>
    private readonly GameSession _session;

    public ReflexGameManager()
    {
        // Set here and not in a field initializer, because C# does not let an initializer refer to
        // an instance method such as OnPrizeAnimationEnded.
        _session = new GameSession(nameof(ReflexGameManager), typeof(SuccessRatioCalculator)) { Then = OnPrizeAnimationEnded };
    }
    private readonly SceneReadyWait _sceneReady = new();
    private Action? _onReady;
    /// <summary>
    /// True from the winning catch until the camera is back at the current shelf; StartGame does
    /// nothing while it is set.
    /// </summary>
    private bool _inTransition;
    private Button? _backButton;

    public static ReflexGameManager? Instance { get; private set; }

    [EngineReset]
    internal static void Reset() => Instance = null;

    public int CurrentScore => _currentScore;
    public int CurrentCombo => _currentCombo;
    public bool InTransition => _inTransition;
    public Vector2 FrustumSize => _frustumSize;
    public ReflexBox? CurrentBox => _currentBox;
    public GameReport Report => _session.Report;
    /// <summary>
    /// The index is clamped on each read, so a value set too high still gives a level: index 7 with
    /// five entries yields entry 4. An empty array gives null, which CreateLevel and
    /// RelayCharacterAppear check for.
    /// </summary>
    public SO_ReflexDifficulty? CurrentDifficulty =>
        Difficulties.Length == 0 ? null : Difficulties[Math.Clamp(CurrentDifficultyIndex, 0, Difficulties.Length - 1)];

    protected override void Awake()
    {
        // The newest manager takes over the static reference; OnDestroy clears it only if it still
        // points at the manager being destroyed.
        Instance = this;
        if (CurrentToyManager != null) _cachedCurrentToyManagerY = CurrentToyManager.Transform.LocalPosition.Y;
        if (NextToyManager != null) _cachedNextToyManagerY = NextToyManager.Transform.LocalPosition.Y;
        StartRoutine(ScaleGroupsPositions());
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.RegisterBackbuttonBehaviours(this);
            tutorial.HideHand();
        }
    }

    protected override void Start()
    {
        _onReady = InitializeGame;
        // A false result means the callback will not be relied on, so the game is initialised at
        // once.
        if (!_sceneReady.Await(_onReady)) InitializeGame();
    }

    private (float Scale, float Offset) ScaleAndOffset()
    {
        float s = AspectRatioScaler?.CurrentScale ?? 1f;
        float o = AspectRatioScaler?.GetYOffset() ?? 0f;
        return (s, o);
    }

    /// <summary>Scales the win-screen group and lays the three screens side by side for the camera's frustum.</summary>
    public IEnumerator ScaleGroupsPositions()
    {
        var (s, o) = ScaleAndOffset();
        if (WinScreenParent != null)
        {
            // Done before the wait for a camera below, since scale and offset need only the aspect
            // ratio. The offset is added to the present position, so a second run of this routine
            // would raise the group again.
            WinScreenParent.LocalScale = new Vector3(s, s, s);
            WinScreenParent.LocalPosition += new Vector3(0f, o, 0f);
        }
        while (Camera.Main == null) yield return null;
        Cam = Camera.Main;
        _frustumSize = FrustumUtilities.GetFrustumSize(AspectRatioScaler?.AspectRatio ?? Cam.Aspect);
        // One screen's width, from which the whole strip is laid out with one unit between
        // screens. With w = 10 the win screen's stop is at x = 11 and the next level's at 22,
        // while the columns go to -6, 5, 16 and 27.
        float w = _frustumSize.X;
        if (TiledBackground != null)
        {
            TiledBackground.Size = new Vector2(w, TiledBackground.Size.Y);
            var z = TiledBackground.Transform.LocalPosition.Z;
            TiledBackground.Transform.LocalPosition = new Vector3(-w / 2f, 5f, z);
            // Four clones continue the background on both sides of the original. With w = 10 the
            // original sits at -5 and the clones at -15, 6, 17 and 27.
            foreach (var x in new[] { -1.5f * w, 0.5f * w + 1f, 1.5f * w + 2f, 2.5f * w + 2f })
            {
                var copy = Instantiate(TiledBackground.SceneObject, TiledBackground.Transform.Parent);
                copy.Transform.LocalPosition = new Vector3(x, 5f, z);
                copy.GetComponent<SpriteRenderer>()!.Size = TiledBackground.Size;
            }
        }
        Column(FirstColumn, 0.5f * w);
        Column(SecondColumn, 1.5f * w + 1f);
        Column(LeftMostColumn, -0.5f * w - 1f);
        Column(RightMostColumn, 2.5f * w + 2f);
        if (WinScreenPos != null) WinScreenPos.Position = new Vector3(w + 1f, WinScreenPos.Position.Y, WinScreenPos.Position.Z);
        if (NextLevelPos != null) NextLevelPos.Position = new Vector3(2f * w + 2f, NextLevelPos.Position.Y, NextLevelPos.Position.Z);
        // The groups shown on the win and next-level screens stand at their camera stops.
        if (WinScreenParent != null) WinScreenParent.Position = new Vector3(w + 1f, WinScreenParent.Position.Y, WinScreenParent.Position.Z);
        if (NextToyManager != null) NextToyManager.Transform.Position = new Vector3(2f * w + 2f, NextToyManager.Transform.Position.Y, NextToyManager.Transform.Position.Z);
    }

    private static void Column(SpriteRenderer? column, float x)
    {
        if (column == null) return;
        column.Transform.LocalPosition = new Vector3(x, 5f, column.Transform.LocalPosition.Z);
    }

    /// <summary>The scene is ready: the first shelf, the intro and the back button's report.</summary>
    public void InitializeGame()
    {
        // Ends the wait, so a direct call to this method is not followed by a second
        // initialisation from the pending callback.
        _sceneReady.Cancel();
        ReflexLevelCreator.DestroyExistingLevel();
        CurrentToyManager?.RandomizeToys();
        if (CreateLevelOnStart) CreateLevel();
        SoundEffectManager.Instance?.PlayAudioOneShot(IntroVO, IntroDelay);
        _backButton = SceneObject.Find(BackButtonName)?.GetComponent<Button>();
        _backButton?.OnClick.AddListener(OnBackPressed);
    }

    private void OnBackPressed()
    {
        // The score restarts with each level, so it is the index that separates a player who has
        // done nothing from one who has won a level. A score of 0 at index 1 therefore goes on to
        // EndReport.
        if (_currentScore == 0 && CurrentDifficultyIndex == 0)
        {
            _session.Drop("(ReflexGameManager) Left before any progress: the level's report is not written");
            return;
        }
        try { EndReport(); }
        catch (Exception e) { Debugger.Log("No report to end! " + e.Message, Debugger.LogType.WARNING); }
    }

    /// <summary>Closes the level's report through the calculator, or drops it unscored when nothing appeared.</summary>
    private void EndReport()
    {
        // A null report takes the Close path too; both callers wrap this method in a try block, so
        // an exception from closing is logged and does not stop them.
        var report = _session.Report.Current;
        if (report != null && report.MoveCount == 0) _session.CloseUnscored("(ReflexGameManager) A level without appearances is not scored");
        else _session.Close();
    }

    /// <summary>
    /// Rebuilds the shelf for the current difficulty and leaves the game idle until the drop
    /// completes. The index, the combo and the report are not touched here; StartNextLevel and
    /// StartGame handle those.
    /// </summary>
    public void CreateLevel(bool checkTutorial = true)
    {
        var difficulty = CurrentDifficulty;
        if (difficulty == null || LevelCreator == null)
        {
            Debugger.Log("(ReflexGameManager) There are no difficulties or no level creator: no level is built", Debugger.LogType.ERROR);
            return;
        }
        _currentScore = 0;
        GetReflexCharacterController?.ResetController();
        if (CharacterAppearTimer != null)
        {
            CharacterAppearTimer.Enabled = false;
            CharacterAppearTimer.PassedTime = 0f;
            // The timer outlives the levels, so the previous level's relay must go before a new
            // one is added below; otherwise one tick would pop out several characters.
            CharacterAppearTimer.Appear.RemoveAllListeners();
        }
        // Must come before the new level is built: it destroys the first level root it finds,
        // which could otherwise be the new one.
        ReflexLevelCreator.DestroyExistingLevel();
        CurrentGameController = LevelCreator.CreateLevel(difficulty);
        var (s, o) = ScaleAndOffset();
        var root = CurrentGameController.Transform;
        // The root is new for each level and starts at y = -5. On a 4:3 screen (1.33, below 1.4)
        // the scale is 0.75 and the offset 0.5, so it ends at -4.5.
        _cachedGameControllerY = root.LocalPosition.Y;
        root.LocalScale = new Vector3(s, s, s);
        root.LocalPosition = new Vector3(root.LocalPosition.X, _cachedGameControllerY + o, root.LocalPosition.Z);
        Place(CurrentToyManager, s, _cachedCurrentToyManagerY + o);
        Place(NextToyManager, s, _cachedNextToyManagerY + o);
        GetReflexCharacterController?.ResizeCharacters(s);
        if (CharacterAppearTimer != null)
        {
            CharacterAppearTimer.CurrentDifficulty = difficulty;
            CharacterAppearTimer.Appear.AddListener(RelayCharacterAppear);
            CharacterAppearTimer.Enabled = false;
            CharacterAppearTimer.PassedTime = 0f;
        }
        // Assigned before the drop starts, because a level without patterns reports completion as
        // soon as the drop routine runs.
        CurrentGameController.OnDroppingCompleted = TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.REFLEX) ? ShowTutorial : StartGame;
        // The routine is started on the level root rather than on this manager, so it belongs to
        // the level it drops.
        CurrentGameController.StartRoutine(CurrentGameController.DoDroppingTween());
    }

    private static void Place(ReflexToyManager? group, float s, float y)
    {
        if (group == null) return;
        group.Transform.LocalScale = new Vector3(s, s, s);
        var p = group.Transform.LocalPosition;
        group.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public void ReloadLevel() => CreateLevel();

    public void StartNextLevel()
    {
        backButtonController?.SceneObject.SetActive(true);
        _currentCombo = 0;
        // Stops at the last difficulty, which then repeats: with five entries, index 4 stays 4.
        // The inner Max keeps the index at 0 when the array is empty.
        CurrentDifficultyIndex = Math.Min(CurrentDifficultyIndex + 1, Math.Max(0, Difficulties.Length - 1));
        Debugger.Log("(ReflexGameManager) The next shelf drops: difficulty " + CurrentDifficultyIndex);
        CreateLevel();
        // The camera has just jumped from the next shelf's stop back to the current one, so the
        // toys are carried over to the group now in view.
        if (NextToyManager != null && CurrentToyManager != null) ReflexToyManager.CopyToys(NextToyManager, CurrentToyManager);
    }

    public void ShowTutorial() => StartRoutine(DelayedTutorial());

    public IEnumerator DelayedTutorial()
    {
        yield return new WaitSeconds(TutorialDelay);
        // This appearance adds no move to the report and has no time limit, so the player can take
        // as long as needed.
        var character = ForceCharacterAppear();
        if (character == null) yield break;
        character.SceneObject.SetActive(true);
        var tutorial = TutorialController.Instance;
        if (tutorial == null || character.Collider == null)
        {
            // Without a guide the character simply waits to be caught, and the game starts with that catch.
            character.OnClick.AddListener(StartGame);
            yield break;
        }
        tutorial.GuideTap(character.Transform, character.Collider, () => character.ClickedOn(null), StartGame);
    }

    /// <summary>Opens the level's report and lets characters appear; nothing while the level is already won.</summary>
    public void StartGame()
    {
        // The tutorial's catch counts towards the score, so with a required score of 1 it wins the
        // level by itself. Without this check a report would open and the timer would run during
        // the win screen.
        if (_inTransition)
        {
            Debugger.Log("(ReflexGameManager) The level is already won: the game does not start again");
            return;
        }
        _session.Open(Definitions.GameType.REFLEX, CurrentDifficultyIndex, 0);
        IdleReminder.Instance?.SwitchStage(0, 3f, true);
        if (CharacterAppearTimer != null)
        {
            CharacterAppearTimer.Enabled = true;
            CharacterAppearTimer.PassedTime = 0f;
        }
        // Prepares the toys of the screen the camera reaches after the win, while that screen is
        // still out of view.
        NextToyManager?.RandomizeToys();
    }

    private ReflexBox? DrawBox()
    {
        if (CurrentGameController == null) return null;
        _prevBox = _currentBox;
        // Redraws until the box differs from the last one. The limit of 100 matters when only one
        // box is open: each draw then returns the same box, and the loop ends by accepting it.
        for (int draw = 0; draw < 100; draw++)
        {
            _currentBox = CurrentGameController.GetARandomBox();
            if (!ReferenceEquals(_currentBox, _prevBox)) break;
        }
        return _currentBox;
    }

    /// <summary>The appear timer's call: a character pops out of a random open box, on a time limit.</summary>
    public void RelayCharacterAppear()
    {
        // The level root can be destroyed while the timer still runs, so the check covers a dead
        // object as well as null.
        if (!IsAlive(CurrentGameController)) return;
        var difficulty = CurrentDifficulty;
        var box = DrawBox();
        if (box == null || difficulty == null) return;
        // Update takes hits, misses and moves in that order. The move is counted only after a box
        // was found, so a tick without an open box leaves the report as it was.
        _session.Report.Current?.Update(0, 0, 1);
        GetReflexCharacterController?.PopACharacterOut(difficulty.TargetInteractableFor, box, OnCharacterHit, OnCharacterMissed, true);
        if (CharacterAppearTimer != null)
        {
            // One character at a time: the timer stays off until OnCharacterHit or
            // OnCharacterMissed turns it on again.
            CharacterAppearTimer.Enabled = false;
            CharacterAppearTimer.PassedTime = 0f;
        }
    }

    /// <summary>A character that stays out until it is tapped (the tutorial's); none without a level.</summary>
    public ReflexCharacter? ForceCharacterAppear()
    {
        if (!IsAlive(CurrentGameController)) return null;
        var box = DrawBox();
        return GetReflexCharacterController?.PopACharacterOut(0f, box, OnCharacterHit, null, false);
    }

    public void OnCharacterHit()
    {
        // The report may not be open yet, since the tutorial's character comes out before
        // StartGame; such a catch still raises the score.
        _session.Report.Current?.Update(1, 0, 0);
        _currentScore++;
        Debugger.Log("(ReflexGameManager) Caught " + _currentScore + " of " + (CurrentDifficulty?.RequiredScore ?? 1));
        // The winning catch returns before the combo and the timer are touched, so no further
        // character appears. Without a difficulty a single catch is enough.
        if (_currentScore >= (CurrentDifficulty?.RequiredScore ?? 1))
        {
            StartRoutine(DoLevelTransition());
            return;
        }
        _currentCombo++;
        // Plays from the third catch in a row and on each one after it until a miss. With a
        // required score of 3 it stays silent in a flawless level, because the third catch has
        // already returned above.
        if (_currentCombo >= _comboStartCount) SoundEffectManager.Instance?.PlayVO(ComboVO);
        if (CharacterAppearTimer != null)
        {
            CharacterAppearTimer.Enabled = true;
            CharacterAppearTimer.PassedTime = 0f;
        }
    }

    public void OnCharacterMissed()
    {
        _session.Report.Current?.Update(0, 1, 0);
        _currentCombo = 0;
        if (CharacterAppearTimer != null)
        {
            CharacterAppearTimer.Enabled = true;
            CharacterAppearTimer.PassedTime = 0f;
        }
    }

    public IEnumerator DoLevelTransition()
    {
        _inTransition = true;
        Debugger.Log("(ReflexGameManager) Level " + CurrentDifficultyIndex + " won");
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        // Leaves the last catch on screen for a second before listeners hear of the win and the
        // report closes.
        yield return new WaitSeconds(1f);
        LevelEnded.Invoke();
        // A failure here is logged and swallowed, so the win screen and the next level still
        // follow.
        try { EndReport(); }
        catch (Exception e) { Debugger.Log(e.Message, Debugger.LogType.ERROR); }
        _session.Delay = _birthdaySceneTime;
        // The report is already closed at this point; the session plays the scene and later calls
        // OnPrizeAnimationEnded through its Then callback.
        yield return _session.End(BirthdayScene());
    }

    /// <summary>The level's win screen: the camera pans to the birthday scene, which cheers.</summary>
    private IEnumerator BirthdayScene()
    {
        SoundEffectManager.Instance?.PlayVO(LevelVO);
        if (Cam != null && WinScreenPos != null) Pan(WinScreenPos.Position, null);
        // Stays hidden through the win screen and the gift until StartNextLevel shows it again.
        backButtonController?.SceneObject.SetActive(false);
        yield return new WaitSeconds(_transitionTime);
        SoundEffectManager.Instance?.PlayAudioOneShot(WinBackground);
        yield return new WaitSeconds(0.3f);
        _winScreenController?.TriggerSFX();
    }

    public void OnPrizeAnimationEnded()
    {
        // The call comes from the session after a delay, by which time the manager may be gone.
        if (IsDestroyed) return;
        void Arrived()
        {
            var music = _winScreenController?.MusicController;
            if (music != null) Delayed.Call(ResetHushDelay, () => { if (EngineObject.IsAlive(music)) music.ResetHush(); });
            if (Cam != null && CurrentLevelPos != null) Cam.Transform.Position = CurrentLevelPos.Position;
            // Cleared before the next level is built, since StartGame refuses to run while it is
            // set.
            _inTransition = false;
            StartNextLevel();
        }
        if (Cam == null || NextLevelPos == null)
        {
            // Without a camera or a stop there is nothing to pan, so the arrival steps run
            // directly and the game goes on.
            Arrived();
            return;
        }
        Pan(NextLevelPos.Position, Arrived);
    }

    /// <summary>
    /// Callers must have checked that Cam is set. The completion is skipped if the manager was
    /// destroyed while the camera moved.
    /// </summary>
    private void Pan(Vector3 to, Action? done)
    {
        var t = Cam!.Transform;
        var tween = t.TweenLocalMove(to, _transitionTime).SetEase(Ease.InOutBack);
        if (done != null) tween.OnComplete(() => { if (!IsDestroyed) done(); });
    }

    protected override void OnDestroy()
    {
        _sceneReady.Cancel();
        _backButton?.OnClick.RemoveListener(OnBackPressed);
        _session.Drop("(ReflexGameManager) The game closed with a level open: its report is not written");
        Difficulties = Array.Empty<SO_ReflexDifficulty>();
        StopAllRoutines();
        // Leaves the reference alone when another manager has already replaced this one in Awake.
        if (ReferenceEquals(Instance, this)) Instance = null;
        FirstColumn = SecondColumn = LeftMostColumn = RightMostColumn = null;
        TiledBackground = null;
        LevelEnded.RemoveAllListeners();
    }
}

/// <summary>The game's scale and vertical offset for the screen's aspect ratio: squarer screens than 1.4 draw at 0.75, raised half a unit.</summary>
public class ReflexAspectRatioScaler : Behaviour
{
    public const float WideFrom = 1.4f;

    public CanvasScaler? CS;
    public float AspectRatio = 0.75f;
    public float ReferenceAspectRatio = 0.75f;
    public float ScaledWidth;
    public float CurrentScale = 1f;
    public float YOffset;

    /// <summary>
    /// The cast avoids integer division, which would turn 1024 by 768 into 1 instead of 1.33. A
    /// height of zero falls back to 16:9.
    /// </summary>
    private static float ScreenAspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;

    protected override void Awake() => CalculateCurrentScale();

    public void CalculateCurrentScale()
    {
        AspectRatio = ScreenAspect;
        // The factor is 9/16, so a 16:9 screen gives 1 and a 4:3 screen 0.75.
        ScaledWidth = AspectRatio * 0.5625f;
        CurrentScale = AspectRatio < WideFrom ? 0.75f : 1f;
    }

    /// <summary>
    /// Uses the stored AspectRatio without reading the screen again, so the offset matches the last
    /// reading. A ratio of exactly 1.4 counts as wide and gets no offset.
    /// </summary>
    public float GetYOffset()
    {
        YOffset = AspectRatio < WideFrom ? 0.5f : 0f;
        return YOffset;
    }

    /// <summary>
    /// Reads the screen again and never returns less than 1: 4:3 gives 1 rather than 0.75, while
    /// 2:1 gives 1.125. The ScaledWidth field keeps its earlier value.
    /// </summary>
    public float GetScaledWidth()
    {
        AspectRatio = ScreenAspect;
        return MathF.Max(1f, AspectRatio * 0.5625f);
    }

    /// <summary>
    /// Unlike the CurrentScale field, this reads the screen anew and stores both ratio and scale,
    /// so a later GetYOffset follows the new ratio.
    /// </summary>
    public float GetCurrentScale()
    {
        AspectRatio = ScreenAspect;
        CurrentScale = AspectRatio < WideFrom ? 0.75f : 1f;
        return CurrentScale;
    }
}
