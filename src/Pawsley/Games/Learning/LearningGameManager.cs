/*
 * Drives a learning game as a chain of phases taken from an array. StartGame resets the index and
 * creates fresh game data; StartPhase sets up and starts the current phase, which reports back
 * through OnPhaseEnded. That call moves the index on and either starts the next phase after a
 * pause or, after the last one, loads the learning scene again. The back button breaks the chain
 * at any point and begins again from the first phase.
 */
using System.Collections;
using Engine;
using Pawsley.Data.Model;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Learning;

/// <summary>One step of a pass of the learning game; the manager runs the phases one after another.</summary>
public abstract class LearningPhaseBase : Behaviour
{
    public SO_AudioContainer? EndPhaseAudio;
    public SO_AudioContainer? StartPhaseAudio;

    /// <summary>Prepares the phase's scene objects for the glyph of the game data.</summary>
    public virtual void PhaseSetup(LearningGameData data, object[] additionalArgs) { }

    /// <summary>Runs the phase; it calls <paramref name="phaseEnded"/> exactly once when it is over.</summary>
    public virtual void PhaseStart(Action<LearningGameData> phaseEnded) { }

    /// <summary>Stops at once and cleans up (the child went back).</summary>
    public virtual void PhaseForceEnd() { }
}

/// <summary>A game of the learning scene.</summary>
public abstract class LearningGameManagerBase : Behaviour
{
    public virtual void StartGame() { }
}

/// <summary>Runs a learning game's phases in order, with a second between two, over one shared game-data record.</summary>
public class LearningGameManager : LearningGameManagerBase
{
    public const float PhaseGapSeconds = 1f;
    public const string LearningScene = "Puzzle_Learning";

    private static LearningGameManager? _instance;

    public static LearningGameManager? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<LearningGameManager>();
            return _instance;
        }
    }

    public Definitions.GameType GameType;
    /// <summary>
    /// Played in array order, with _currentPhase as the index.
    /// </summary>
    public LearningPhaseBase[] Phases = Array.Empty<LearningPhaseBase>();
    public SO_GlyphList? GameGlyphList;

    private int _currentPhase;
    private LearningGameData? _currentData;
    private BackButtonController? _backButton;

    public int CurrentPhase => _currentPhase;
    public LearningGameData? CurrentData => _currentData;

    protected override void Awake()
    {
        _instance = this;
        _backButton = SceneObject.FindFirst<BackButtonController>();
        _backButton?.OnGoingBackToPrevPage.AddListener(OnBackButtonPressed);
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
            tutorial.HideHand();
        }
    }

    /// <summary>
    /// Also the restart path of the back button, so everything that belongs to one pass is reset
    /// here. A missing glyph list is replaced by an empty one.
    /// </summary>
    public override void StartGame()
    {
        _currentPhase = 0;
        _currentData = new LearningGameData(GameGlyphList ?? new SO_GlyphList());
        StartPhase();
    }

    public void StartPhase()
    {
        if (_currentPhase >= Phases.Length)
        {
            Debugger.Log("(LearningGameManager) Last Phase", Debugger.LogType.EDITOR);
            return;
        }
        var phase = Phases[_currentPhase];
        // Setup comes before start because the phases keep the data they are given here and use it
        // once they run.
        phase.PhaseSetup(_currentData!, Array.Empty<object>());
        phase.PhaseStart(OnPhaseEnded);
    }

    /// <summary>
    /// The index goes up before the test: with 3 phases, the third report makes it 3 and ends the
    /// game. A phase reporting twice would skip the one after it, so each must report only once.
    /// </summary>
    public void OnPhaseEnded(LearningGameData data)
    {
        _currentPhase++;
        if (_currentPhase < Phases.Length)
        {
            // The next phase receives the record the finished phase passed on.
            _currentData = data;
            StartRoutine(EndPhaseSequence());
            return;
        }
        Debugger.Log("(LearningGameManager) Learning game ended", Debugger.LogType.DEFAULT, EditorLogColors.Fuchsia);
        SceneSwitcher.Instance?.SwitchScene(LearningScene);
    }

    public IEnumerator EndPhaseSequence()
    {
        yield return new WaitSeconds(PhaseGapSeconds);
        StartPhase();
    }

    /// <summary>
    /// During the pause between two phases the index already points at the next one, so a phase's
    /// PhaseForceEnd must cope with being called before its PhaseSetup.
    /// </summary>
    public void OnBackButtonPressed()
    {
        if (_currentPhase >= 0 && _currentPhase < Phases.Length) Phases[_currentPhase].PhaseForceEnd();
        // Drops a pending pause; otherwise its StartPhase would start a phase a second time, on
        // top of the restarted game.
        StopAllRoutines();
        StartGame();
    }

    protected override void OnDestroy()
    {
        // The button is a separate scene object, so the listener is removed to keep it from
        // calling a destroyed manager.
        _backButton?.OnGoingBackToPrevPage.RemoveListener(OnBackButtonPressed);
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
