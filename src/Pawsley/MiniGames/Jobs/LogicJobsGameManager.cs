/*
 * Runs one play-through of the jobs game as a chain of coroutines. Start calls InitGame, which
 * checks the scene and starts StartGameSequence; that switches to a first job, opens the report
 * and has PickQuestions fill the answers. OnCorrectAnswer then starts NextLevelSequence, which
 * leads back to PickQuestions, or EndGameSequence once the score is reached. PickQuestions,
 * NextLevelSequence and TutorialSequence share the _inTutorial flag: the first locks answers by
 * it, the second waits on it and the third clears it. The stage controller must switch jobs before
 * each PickQuestions, because the switch refills the pool of wrong answers.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.Jobs;

/// <summary>
/// The jobs game: a job's scene shows on the theatre stage and a voice names the job; three pictures pop up
/// below it, one thing of this job and one of each of two other jobs. The right one dragged onto the stage
/// flies in with confetti and the curtain brings the next job; after <see cref="_requiredScoreToFinishGame"/>
/// right answers the final stage shows with a spotlight dance, one coin goes to the gift flow and the app
/// goes home.
/// </summary>
public class LogicJobsGameManager : Behaviour
{
    public const string IntroVO = "AuC_LogicJobs_Intro";
    public const string CongratulateVO = "MAC_Common_Congratulate1";
    public const string TryAgainVO = "MAC_Common_TryAgain";
    public const string WinSound = "AudioContainer_LogicJobsWinSFX";
    /// <summary>
    /// Seconds added to the delay for each answer, so three answers get 0.3, 0.6 and 0.9 s.
    /// </summary>
    public const float AppearStep = 0.3f;

    public LogicJobsAnswerEntity[] Answers = Array.Empty<LogicJobsAnswerEntity>();
    public Transform[] SlotPositions = Array.Empty<Transform>();
    public LogicJobsStageController? StageController;
    public Animator? Olvane;
    public Animator? SpotLight;
    public Collider2D? CorrectAnswerCollider;
    public Transform? CorrectAnswerGoToPosition;
    public ParticleSystem[] ConfettiFXs = Array.Empty<ParticleSystem>();
    public SO_MultiAudioContainer? CongratulateVoiceOvers;
    public AudioSource? VoiceOverSource;
    public SO_AudioContainer? ConfettiSFX_1, ConfettiSFX_2;
    public AudioSource? ConfettiAudioSource;
    public SO_AudioContainer? NextLevelSFX;
    public SO_AudioContainer? CurtainUpSFX, CurtainDownSFX;
    public SO_AudioContainer? OlvaneJumpSFX;
    public AudioSource? CurtainSFX;
    /// <summary>
    /// Size limit of a picture at a rest scale of 1. FillAnAnswer multiplies it by the answer's
    /// RestScale.X and applies a scale only below 1, so small pictures are not enlarged.
    /// </summary>
    public Vector2 _spriteBounds = new(1f, 1f);
    public float _delayBeforeGameStart = 2f;
    public int _requiredScoreToFinishGame = 8;

    /// <summary>
    /// Goes back to 0 when the first job starts and again during the win screen, so it no longer
    /// holds the final score after the ending.
    /// </summary>
    private int _currentScore;
    private bool _inTutorial;
    /// <summary>
    /// The jobs of the current question, the right one first and then the wrong ones in the order
    /// drawn; PickQuestions rebuilds it each time.
    /// </summary>
    private readonly List<LogicJobsStage> _usedJobStages = new();
    private BackButtonController? _backButton;
    /// <summary>
    /// Lets InitGame run only once. It stays set when the scene check fails, so a second call does
    /// not try again.
    /// </summary>
    private bool _started;

    /// <summary>The session: its report is opened with the first job and closed at the end; leaving before drops it.</summary>
    public GameSession Session { get; } = new(nameof(LogicJobsGameManager), typeof(SuccessRatioCalculator));

    public int CurrentScore => _currentScore;
    public bool InTutorial => _inTutorial;
    public IReadOnlyList<LogicJobsStage> UsedJobStages => _usedJobStages;

    /// <summary>True once the last right answer started the ending.</summary>
    public bool Ending { get; private set; }

    public static LogicJobsGameManager? Instance { get; private set; }

    [EngineReset]
    internal static void Reset() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
            tutorial.HideHand();
        }
        _backButton = SceneObject.FindFirst<BackButtonController>();
    }

    protected override void Start() => InitGame();

    protected override void OnDestroy()
    {
        // Another manager may have taken Instance in its own Awake by now, so the reference is
        // cleared only while it still points here.
        if (ReferenceEquals(Instance, this)) Instance = null;
        Session.Drop("(LogicJobsGameManager) Left before the last job: its report is dropped");
    }

    /// <summary>Whether the stage table can make a question: a job and two others, each with a picture.</summary>
    public static bool CanPlay(LogicJobsStageController? stages, out string why)
    {
        // An empty reason means the table passed. The null test comes first because the later ones
        // read Jobs. One right and two wrong jobs make a question, so two jobs are refused and
        // three are enough.
        why = "";
        if (stages == null) why = "there is no stage controller";
        else if (stages.Jobs.Length < 3) why = "the stage table has " + stages.Jobs.Length + " jobs, at least 3 are needed";
        else if (stages.Jobs.FirstOrDefault(j => j.Questions.Count == 0) is { } empty) why = "the job " + empty.SceneObject.Name + " has no pictures";
        return why.Length == 0;
    }

    public void InitGame()
    {
        if (_started) return;
        _started = true;
        foreach (var answer in Answers) answer.RegisterManager(this);
        // Done before the scene check, so the button is switched on even when the game cannot
        // start.
        _backButton?.ToggleButton(true);
        if (!CanPlay(StageController, out var why) || Answers.Length < 3 || SlotPositions.Length < 3)
        {
            // The stage table passed but an array of the scene is too short, so CanPlay left no
            // reason to log.
            if (why.Length == 0) why = "the scene needs three answers and three slots";
            Debugger.Log("(LogicJobsGameManager) The game cannot start: " + why, Debugger.LogType.ERROR);
            foreach (var answer in Answers) answer.SceneObject.SetActive(false);
            return;
        }
        StartRoutine(StartGameSequence());
        IdleReminder.Instance?.SwitchStage(0, 7f, true);
    }

    public IEnumerator StartGameSequence()
    {
        // Must be settled before PickQuestions, which locks the answers according to this flag.
        if (TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.JOBS)) _inTutorial = true;
        foreach (var answer in Answers) answer.SceneObject.SetActive(false);
        SoundEffectManager.Instance?.PlayVO(IntroVO, 0.5f);
        yield return new WaitSeconds(_delayBeforeGameStart);

        StageController!.SwitchToRandomJob();
        Olvane?.SetTrigger("Start");
        _currentScore = 0;
        Session.Open(Definitions.GameType.JOBS, 0, 0);
        yield return new WaitSeconds(IntroWait());

        // PickQuestions does its work at once and returns the last answer's delay, 0.9 s for three
        // answers. Waiting that long keeps the tutorial from pointing at an answer before its turn
        // to appear.
        yield return new WaitSeconds(PickQuestions());
        if (_inTutorial) StartRoutine(TutorialSequence());
    }

    /// <summary>The intro clip's length less a second; 3 s when the clip cannot be had.</summary>
    public static float IntroWait()
    {
        try
        {
            // A missing sound manager and a missing clip both throw here and end in the catch
            // below. A 5 s clip gives a wait of 4 s; a 0.6 s clip gives 0 instead of a negative
            // wait.
            var clip = SoundEffectManager.Instance?.GetAudioClip(IntroVO) ?? throw new InvalidOperationException("The clip " + IntroVO + " is missing");
            return MathF.Max(0f, clip.Length - 1f);
        }
        catch (Exception e)
        {
            Debugger.Log("(LogicJobsGameManager) " + e.Message, Debugger.LogType.ERROR);
            return 3f;
        }
    }

    /// <summary>Sets up the current job's three answers; returns the delay after which the last one pops in.</summary>
    public float PickQuestions()
    {
        foreach (var answer in Answers)
        {
            // Scaling is stopped before the rest scale is set, so that an earlier animation cannot
            // write over it. FillAnAnswer measures the picture afterwards and needs the answer at
            // its rest scale.
            answer.StopScaling();
            answer.SceneObject.SetActive(false);
            answer.Transform.LocalScale = answer.RestScale;
        }
        // Slot indices still open. FillAnAnswer takes one out at random for each picture, so two
        // pictures cannot share a slot.
        var free = new List<int> { 0, 1, 2 };
        _usedJobStages.Clear();
        var stages = StageController!;
        var current = stages.CurrentJob!;
        _usedJobStages.Add(current);
        FillAnAnswer(free, current.Questions.GetRandomSprite(), true);
        for (int i = 0; i < 2; i++)
        {
            var other = stages.GetRandomOtherStage();
            if (other == null)
            {
                Debugger.Log("(LogicJobsGameManager) No other job is left for a wrong answer", Debugger.LogType.ERROR);
                break;
            }
            _usedJobStages.Add(other);
            // Keeps the second draw from returning the same job. The pool is refilled only when
            // the controller rebuilds it, as SwitchToJob does: with three jobs it holds two and is
            // empty after this loop.
            stages.RemoveJobStageFromOtherJobs(other);
            FillAnAnswer(free, other.Questions.GetRandomSprite(), false);
        }

        float delay = 0f;
        for (int i = 0; i < 3 && i < Answers.Length; i++)
        {
            var answer = Answers[i];
            if (free.Contains(SlotOf(answer))) continue;
            answer.SceneObject.SetActive(true);
            // The scale drops to zero only now, after FillAnAnswer has measured the picture at its
            // rest scale.
            answer.Transform.LocalScale = Vector3.Zero;
            delay += AppearStep;
            answer.ShowEntity(delay);
            if (_inTutorial) answer.ToggleLock(true);
        }
        // The spoken name gets the same delay as the last picture, so it belongs to the end of the
        // pop-in.
        current.JobNameVO?.PlayAsVO(delay);
        var right = Answers.FirstOrDefault(a => a.IsCorrectAnswer);
        Debugger.Log("(LogicJobsGameManager) Job " + current.SceneObject.Name + ": the right thing at slot " + (right == null ? -1 : SlotOf(right)));
        return delay;
    }

    /// <summary>
    /// The slot each answer was last placed on. Entries are overwritten, not cleared, between
    /// questions; SlotOf gives -1 for an answer that was never placed.
    /// </summary>
    private readonly Dictionary<LogicJobsAnswerEntity, int> _slots = new();

    private int SlotOf(LogicJobsAnswerEntity answer) => _slots.TryGetValue(answer, out var s) ? s : -1;

    /// <summary>Puts one picture on a random free slot (answer i stands at slot i).</summary>
    public void FillAnAnswer(List<int> freeSlots, Sprite? sprite, bool isCorrect)
    {
        if (freeSlots.Count == 0) return;
        int slot = freeSlots[Rand.Range(0, freeSlots.Count)];
        freeSlots.Remove(slot);
        var answer = Answers[slot];
        _slots[answer] = slot;
        answer.IsCorrectAnswer = isCorrect;
        answer.SwapSprite(sprite);
        var renderer = answer.Renderer;
        if (renderer != null && renderer.Sprite != null)
        {
            // The limit grows and shrinks with the answer's rest scale: with bounds of 1 by 1 and
            // a RestScale.X of 0.8, the picture is compared with 0.8 by 0.8.
            float scale = FrustumUtilities.GetScaleByComparingBounds(renderer.Bounds, _spriteBounds * answer.RestScale.X);
            if (scale < 1f)
            {
                renderer.Transform.LocalScale = new Vector3(scale, scale, scale);
                answer.Stand();
            }
        }
        // Read after any shrinking, so it is the height as shown. The answer is placed half of it
        // below the slot: a picture 2 units high on a slot at Y 1 goes to Y 0. Without a sprite it
        // stands on the slot itself.
        float height = renderer != null && renderer.Sprite != null ? renderer.Bounds.Size.Y : 0f;
        var at = SlotPositions[slot].Position - new Vector3(0f, height / 2f, 0f);
        answer.Transform.Position = at;
        answer.ResetEntity(at);
        answer.SceneObject.SetActive(true);
    }

    /// <summary>Whether the answer's position lies inside the stage's drop target.</summary>
    public bool CheckPosition(LogicJobsAnswerEntity answer)
    {
        // Without a collider no drop counts as on the stage. The test uses the collider's bounding
        // box with its edges included and ignores Z.
        if (CorrectAnswerCollider == null) return false;
        var b = CorrectAnswerCollider.Bounds;
        var p = answer.Transform.Position;
        return p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
    }

    public void OnCorrectAnswer(LogicJobsAnswerEntity answer)
    {
        Count(1, 0, 1);
        _currentScore++;
        Debugger.Log("(LogicJobsGameManager) Right answer " + _currentScore + " of " + _requiredScoreToFinishGame);
        ConfettiSFX_1?.PlayThisClipOneShot(0f, ConfettiAudioSource);
        ConfettiSFX_2?.PlayThisClipOneShot(2f, ConfettiAudioSource);
        // Kept in a local so that the delayed call below acts on the verdict of this answer. With
        // the default of 8, the eighth right answer makes it true.
        bool last = _currentScore >= _requiredScoreToFinishGame;
        if (last)
        {
            // No way out while the ending is on its way.
            Ending = true;
            _backButton?.ToggleButton(false);
        }
        Delayed.Call(0.66f, () =>
        {
            // The player may leave within the 0.66 s, and a destroyed manager must not start
            // coroutines.
            if (IsDestroyed) return;
            foreach (var fx in ConfettiFXs)
            {
                if (fx == null) continue;
                fx.SceneObject.SetActive(true);
                fx.Play();
            }
            if (!last)
            {
                SoundEffectManager.Instance?.PlayVO(CongratulateVO, 0f);
                StartRoutine(NextLevelSequence(false));
            }
            else StartRoutine(EndGameSequence());
        });
    }

    public void OnIncorrectAnswer()
    {
        Debugger.Log("(LogicJobsGameManager) A wrong thing on the stage");
        // Adds a failure and a move to the report but leaves the score and the job as they are, so
        // the same question stays open.
        Count(0, 1, 1);
        SoundEffectManager.Instance?.PlayVO(TryAgainVO, 0f);
    }

    private void Count(int success, int fail, int move)
    {
        // A failing report is logged and swallowed here, so it cannot interrupt the handling of an
        // answer. Without an open report nothing is counted.
        try
        {
            Session.Report.Current?.Update(success, fail, move);
        }
        catch (Exception e)
        {
            Debugger.Log("(LogicJobsGameManager) " + e.Message, Debugger.LogType.ERROR);
        }
    }

    public IEnumerator NextLevelSequence(bool randomJob)
    {
        // Holds the next job back until TutorialSequence has seen the right answer land and has
        // unlocked the others; switching earlier would change the answers under it.
        if (_inTutorial) yield return new WaitWhile(() => _inTutorial);
        Olvane?.SetBool("IsCorrect", true);
        NextLevelSFX?.PlayThisClip(0f, CurtainSFX);
        foreach (var answer in Answers)
        {
            if (answer.SceneObject.ActiveSelf) answer.HideEntity();
            // Waits for inactive answers too, so the pace is the same whatever is on show: three
            // answers take 0.9 s, and with the 1 s below the job changes after 1.9 s.
            yield return new WaitSeconds(0.3f);
        }
        yield return new WaitSeconds(1f);
        // A random switch can draw the job already on show. CycleJob takes the next one in the
        // table and wraps from the last to the first, so jobs do not repeat before the table has
        // gone round.
        if (randomJob) StageController!.SwitchToRandomJob();
        else StageController!.CycleJob();
        PickQuestions();
        DraggableEntity.ClearDragged();
        Olvane?.SetBool("IsCorrect", false);
    }

    /// <summary>The game's end: the report closes, the stage's own win screen, a gift delay later the coin, and out of the game.</summary>
    public IEnumerator EndGameSequence()
    {
        // The reminder is paused first, so that it does not prompt the player during the ending.
        // The win screen is handed to the session, which this coroutine waits for.
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        yield return Session.End(WinScreenSequence());
    }

    /// <summary>The answers go, the character jumps under the falling curtain, and the curtain rises on the dancing spotlight.</summary>
    private IEnumerator WinScreenSequence()
    {
        foreach (var answer in Answers)
        {
            if (answer.SceneObject.ActiveSelf) answer.HideEntity();
            yield return new WaitSeconds(0.3f);
        }
        DraggableEntity.ClearDragged();
        yield return new WaitSeconds(0.4f);

        _currentScore = 0;
        CongratulateVoiceOvers?.PlayThisClip(0f, VoiceOverSource);
        Olvane?.SetBool("IsCorrect", true);
        OlvaneJumpSFX?.PlayThisClipOneShot(0f, CurtainSFX);
        CurtainDownSFX?.PlayThisClip(0.3f, CurtainSFX);
        // The final stage replaces the job's stage only after this wait, which gives the curtain
        // time to come down over the change.
        yield return new WaitSeconds(1.5f);

        Olvane?.SetBool("IsCorrect", false);
        CurtainUpSFX?.PlayThisClip(0f, CurtainSFX);
        SpotLight?.SetBool("dance", true);
        StageController?.ToggleWinScreen(true);
        SoundEffectManager.Instance?.PlayAudio(WinSound, 0.3f, true);
        MusicController.Instance?.ToggleHushMusic(true);
    }

    public IEnumerator TutorialSequence()
    {
        var answer = Answers.FirstOrDefault(a => a.IsCorrectAnswer && a.SceneObject.ActiveSelf);
        if (answer == null)
        {
            // With no right answer to guide there is nothing to wait for; the flag must still be
            // cleared, or NextLevelSequence would wait on it without end.
            _inTutorial = false;
            yield break;
        }
        // PickQuestions locked the answers it showed; freeing only the right one makes the guided
        // drag the one the player can do.
        answer.ToggleLock(false);
        var target = StageController != null ? StageController.Transform.Position : Vector3.Zero;
        TutorialController.Instance?.GuideDrag(answer.Transform.Position, target, 2f, Ease.InOutSine, 0f, 1f);
        yield return new WaitUntil(() => answer.State == EntityState.Dragging);
        TutorialController.Instance?.StopGuideDragging();
        yield return new WaitUntil(() => answer.State == EntityState.CorrectPosition);
        _inTutorial = false;
        // The right answer is in CorrectPosition by now and must keep that state, so only locked
        // answers are touched.
        foreach (var a in Answers) if (a.State == EntityState.Locked) a.ToggleLock(false);
    }
}
