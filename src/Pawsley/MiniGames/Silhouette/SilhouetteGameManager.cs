/*
 * Chains the whole round as coroutines that hand over to one another. Awake starts DelayedStart,
 * which opens the report and runs SetupQuestionSequence; from there the code waits for a drag. The
 * dragged answer calls CheckDistance and CheckAnswer, and a right one comes back through
 * OnCorrectAnswer once it has landed. CorrectAnswerSequence then raises the score and either sets
 * up another question or goes through WinScreenSequence and GameEndEnumerator to a new
 * DelayedStart. The level and score choose the difficulty, so both must be settled before
 * PickQuestionAnswers runs.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.Silhouette;

/// <summary>
/// Runs the silhouette game: the host presses the button, the cabin rises with a silhouette, the box opens on
/// three answers and the child drags the one whose shape matches onto it. Within a level the questions get
/// harder in three bands; a level's right answers bring the win screen and a coin, and the next level (the
/// first again after the last) opens a new report. The child leaves with the back button.
/// </summary>
public class SilhouetteGameManager : Behaviour
{
    public const string IntroVO = "AuC_Silhouette_Intro";
    public const string CongratulateVO = "MAC_Common_Congratulate1";
    public const string FinalCongratulateVO = "MAC_Common_Congratulate2";
    public const string TryAgainVO = "MAC_Common_TryAgain";
    public const string ButtonPushSound = "AudioContainer_SilhouetteButtonPush";
    public const string BoxOpenSound = "AudioContainer_SilhouetteBoxOpen";
    public const string BoxCloseSound = "AudioContainer_SilhouetteBoxClose";
    public const string MatchSound = "AudioContainer_SilhouetteMatch";
    public const string MismatchSound = "AudioContainer_Mismatch";
    public const string TubeInSound = "AudioContainer_SilhouetteLatchTubeIn";
    public const string TubeOutSound = "AudioContainer_SilhouetteLatchTubeOut";

    public enum Difficulty { Easy = 0, Medium = 1, Hard = 2 }

    public sealed class SilhouetteGameLevel
    {
        /// <summary>
        /// This and the next count are right answers within one level, not levels: the first is the
        /// length of the easy band, the second of the medium one, and what remains up to the score
        /// is hard. With 3, 4 and 10, scores 0 to 2 are easy, 3 to 6 medium and 7 to 9 hard.
        /// </summary>
        public int NumberOfEasyLevels;
        public int NumberOfMediumLevels;
        public int ScoreNeededToCompleteLevel = 10;

        public SilhouetteGameLevel() { }
        public SilhouetteGameLevel(int easy, int medium, int score = 10)
        {
            NumberOfEasyLevels = easy;
            NumberOfMediumLevels = medium;
            ScoreNeededToCompleteLevel = score;
        }
    }

    private static SilhouetteGameManager? _instance;
    public static SilhouetteGameManager? Instance => _instance;

    [EngineReset]
    internal static void ResetStatics() => _instance = null;

    public SO_SilhouetteQuestionList QuestionList = new();
    public SilhouetteGameEntity[] Entities = Array.Empty<SilhouetteGameEntity>();
    public DropManager? DropZone;
    public SilhouetteCabinController? CabinController;
    public Animator? CharacterAnimator;
    public Animator? WinscreenAnimator;
    public Transform? SilhouetteHolder;
    /// <summary>
    /// Home positions for an answer's flight back. Index k here goes with index k of
    /// AnimationObjectHolders and BoxObjectHolders, so the three arrays must keep the same order.
    /// </summary>
    public Transform[] Slots = Array.Empty<Transform>();
    public Transform[] AnimationObjectHolders = Array.Empty<Transform>();
    public Animator? Box;
    public Transform[] BoxObjectHolders = Array.Empty<Transform>();
    public SoundEffectManager? SFXManager;
    public float _dropDistance = 1f;
    /// <summary>
    /// Later levels reach the hard band sooner: at score 7, then 6, then 4, each time out of 10.
    /// </summary>
    public SilhouetteGameLevel[] Levels = { new(3, 4), new(2, 4), new(1, 3) };
    /// <summary>
    /// Refreshed by CacheCurrentDifficulty while a question is picked, so between questions it
    /// still holds the band of the one on screen, even after the score has gone up.
    /// </summary>
    private Difficulty _currentDiff;
    private int _currentLevel;
    private int _currentScore;
    private SilhouetteGameEntity? _correctAnswerEntity;
    private bool _entityPositionsCached;
    /// <summary>
    /// True from the start of the win screen until GameEndEnumerator has hidden it;
    /// WinScreenSequence loops on it.
    /// </summary>
    private bool _waiting;
    private bool _playable = true;
    /// <summary>A level's session: its report closes with the coin, a second after the cabin has left with the win screen; the next level follows the gift.</summary>
    private readonly GameSession _session;

    public SilhouetteGameManager()
    {
        // Then leads to GameEndEnumerator, which moves to the next level and clears _waiting.
        // Without that hand-over WinScreenSequence would keep waiting.
        _session = new GameSession(nameof(SilhouetteGameManager), typeof(SuccessRatioCalculator))
        {
            CloseAt = ReportClose.WithCoin,
            Delay = 1f,
            Then = StartGameEndPhase,
        };
    }

    /// <summary>Draws the questions and places; the scene's own random source unless a test sets one.</summary>
    public Func<int, int, int> RandomRange = Rand.Range;

    public float DropDistance => _dropDistance;
    public Difficulty CurrentDifficulty => _currentDiff;
    public int CurrentLevel => _currentLevel;
    public int CurrentScore => _currentScore;
    public SilhouetteGameEntity? CorrectAnswerEntity => _correctAnswerEntity;
    public bool Waiting => _waiting;
    public GameSession Session => _session;

    private WinScreenController? WinScreen => WinscreenAnimator?.SceneObject.GetComponent<WinScreenController>();

    protected override void Awake()
    {
        _instance = this;
        // A faulty list does not end the game at once: each problem is logged and Playable() may
        // supply a list to use instead. When it returns null, _playable turns false and the first
        // question is never started.
        var problems = QuestionList.Problems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Debugger.Log("(SilhouetteGameManager) The questions: " + p, Debugger.LogType.ERROR);
            var playable = QuestionList.Playable();
            if (playable != null) QuestionList = playable;
            else
            {
                _playable = false;
                Debugger.Log("(SilhouetteGameManager) Too few questions to play: the game shows nothing", Debugger.LogType.ERROR);
            }
        }
        // The lookups clamp the level to 0..Levels.Length - 1, and Math.Clamp throws when its
        // upper bound is below its lower one, so the array must not stay empty.
        if (Levels.Length == 0) Levels = new[] { new SilhouetteGameLevel(3, 4) };
        foreach (var e in Entities)
        {
            // Without this link an answer has nobody to judge it: OnDragEnd sends it home when its
            // manager is null.
            e.RegisterManager(this);
            e.SceneObject.SetActive(false);
        }
        if (WinscreenAnimator != null) WinscreenAnimator.SceneObject.SetActive(false);
        // As a child of the cabin's holder the silhouette travels with the cabin and needs no
        // movement of its own.
        if (DropZone != null) CabinController?.AttachIntoCabin(DropZone.Transform);
        if (_playable) StartRoutine(DelayedStart(2f));
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.RegisterBackbuttonBehaviours(this);
            tutorial.HideHand();
        }
    }

    protected override void OnDestroy()
    {
        // A level left before its end keeps no report.
        _session.Drop("(SilhouetteGameManager) The level was left before its end: its report is dropped");
        // Cleared only while it still points here, so a manager that has already taken over the
        // static is not wiped out by the old one's end.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public IEnumerator DelayedStart(float delay)
    {
        yield return new WaitSeconds(delay);
        // Asked before the report opens: opening it marks the game played today.
        bool tutorial = TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.SILHOUETTE);
        _session.Open(Definitions.GameType.SILHOUETTE, 0, 0);
        // Both ways lead to SetupQuestionSequence. The tutorial way leaves the intro voice to
        // TutorialSequence, which plays it when the answers are already out.
        if (tutorial) StartRoutine(DelayedTutorial());
        else
        {
            SoundEffectManager.Instance?.PlayVO(IntroVO, 0f);
            StartRoutine(SetupQuestionSequence(null));
        }
    }

    public IEnumerator DelayedTutorial()
    {
        yield return new WaitSeconds(1f);
        StartRoutine(SetupQuestionSequence(ShowTutorial));
    }

    public void SetupQuestion() => StartRoutine(SetupQuestionSequence(null));

    /// <summary>
    /// The answers stay inactive while pictures and places are drawn anew, and appear with the
    /// opening of the box. onDone runs last, so ShowTutorial finds the correct answer chosen and
    /// the answers active.
    /// </summary>
    public IEnumerator SetupQuestionSequence(Action? onDone)
    {
        foreach (var e in Entities) e.SceneObject.SetActive(false);
        Trigger(CharacterAnimator, "PressTheButton");
        SFXManager?.PlayAudio(ButtonPushSound, 0.4334f, true);
        yield return new WaitSeconds(0.1f);

        // Picking comes first because it gives the drop zone its sprite; OnSetup then puts the
        // silhouette material on it and sets its height. All of this is done a second before the
        // cabin starts to move, so the picture does not change in view.
        PickQuestionAnswers();
        ShuffleEntityPositions();
        DropZone?.OnSetup();
        yield return new WaitSeconds(1f);

        CabinController?.MoveCabinIntoScene(OnCabinInSceneStarted, OnCabinInSceneCompleted);
        yield return new WaitSeconds(1f);

        SetBool(Box, "IsOpen", true);
        // The slots take their positions from the box's holders a second after it is told to open,
        // once for the whole game. The flag is set inside the callback, so it turns true only when
        // the copy has been made.
        if (!_entityPositionsCached)
        {
            Delayed(1f, () =>
            {
                for (int i = 0; i < Slots.Length && i < BoxObjectHolders.Length; i++) Slots[i].Position = BoxObjectHolders[i].Position;
                _entityPositionsCached = true;
            });
        }
        SFXManager?.PlayAudio(BoxOpenSound, 0f, true);
        foreach (var e in Entities)
        {
            e.SceneObject.SetActive(true);
            // Lifts the lock that LockEntities set at the last right answer and makes the answers
            // draggable again.
            e.ToggleColliderLock(false, true);
        }
        StartRoutine(LogAnswersWhenOpen());
        onDone?.Invoke();
    }

    /// <summary>Once the box stands open: where each answer can be taken and where the silhouette stands, in screen pixels (y from the bottom).</summary>
    private IEnumerator LogAnswersWhenOpen()
    {
        float waited = 0f;
        // Gives up after 3 seconds, so a box that never reports the state "Open" still gets its
        // answers logged.
        while (Box != null && Box.CurrentStateName != "Open" && waited < 3f)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        var cam = Engine.Rendering.Camera.Main;
        if (cam == null || DropZone == null) yield break;
        string At(Vector3 w)
        {
            var p = cam.WorldToScreenPoint(w);
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0},{1:0}", p.X, p.Y);
        }
        for (int i = 0; i < Entities.Length; i++)
        {
            var e = Entities[i];
            // The answer's own position is its foot, so half the drawn height is added to name a
            // point in the middle of the picture.
            float lift = e.Renderer != null ? e.Renderer.Bounds.Size.Y / 2f : 0f;
            Debugger.Log("(SilhouetteGameManager) Answer " + i + (e.IsCorrectAnswer ? " right" : " wrong") + " at " + At(e.Transform.Position + new Vector3(0f, lift, 0f))
                + ", its foot at " + At(e.Transform.Position) + "; the silhouette's foot at " + At(DropZone.Transform.Position));
        }
    }

    private void Delayed(float seconds, Action action)
    {
        // The call can come due after the manager is gone, and the action would then touch
        // destroyed objects; hence the check at the moment it fires.
        Tweens.DelayedCall(seconds, () => { if (!IsDestroyed) action(); }, this);
    }

    public void CacheCurrentDifficulty()
    {
        var level = Levels[Math.Clamp(_currentLevel, 0, Levels.Length - 1)];
        if (_currentScore < level.NumberOfEasyLevels) _currentDiff = Difficulty.Easy;
        else if (_currentScore < level.NumberOfEasyLevels + level.NumberOfMediumLevels) _currentDiff = Difficulty.Medium;
        else _currentDiff = Difficulty.Hard;
    }

    /// <summary>A uniform index in [0, max) outside <paramref name="excluded"/>, drawn once from what is left (-1 when nothing is).</summary>
    public int GetUniqueRandomIndex(List<int> excluded, int max)
    {
        // Drawing from the remaining indexes needs no repeated tries. With excluded {2} and max 4
        // the list is 0, 1, 3, and a draw of 2 gives index 3.
        var open = Enumerable.Range(0, max).Where(i => !excluded.Contains(i)).ToList();
        return open.Count == 0 ? -1 : open[RandomRange(0, open.Count)];
    }

    public void PickQuestionAnswers()
    {
        int n = QuestionList.Originals.Length;
        // With no pictures or fewer than three answers nothing is changed, so the previous correct
        // answer and sprite stay as they were.
        if (n == 0 || Entities.Length < 3) return;
        var pool = Entities.Take(3).ToList();
        int a = RandomRange(0, n);
        int p = RandomRange(0, 3);
        var first = pool[p];
        first.SetupEntity(false, QuestionList.Originals[a]);
        // Candidates are the answers that may become the right one. The more variants of picture a
        // are on show, the longer this list and the finer the difference the child has to see.
        var candidates = new List<SilhouetteGameEntity> { first };
        pool.RemoveAt(p);
        var excluded = new List<int> { a };
        // Must come before the switch, since the score has changed since the band was last worked
        // out.
        CacheCurrentDifficulty();

        switch (_currentDiff)
        {
            case Difficulty.Easy:
            {
                // Easy shows three different originals. Since b joins the excluded list before c
                // is drawn, no two are alike, and the first answer is the sole candidate.
                int b = GetUniqueRandomIndex(excluded, n);
                excluded.Add(b);
                int c = GetUniqueRandomIndex(excluded, n);
                var one = TakeRandom(pool);
                one.SetupEntity(false, QuestionList.Originals[b]);
                pool[0].SetupEntity(false, QuestionList.Originals[c]);
                break;
            }
            case Difficulty.Medium:
            {
                // Medium shows original a, one modified version of it and an unrelated original.
                // Either of the first two may be the right one, so the silhouette can be that of
                // the modified picture. The modified arrays are read with the same index a and
                // must therefore run parallel to Originals.
                var mods = RandomRange(0, 2) == 0 ? QuestionList.Mod1s : QuestionList.Mod2s;
                var one = TakeRandom(pool);
                one.SetupEntity(false, mods[a]);
                candidates.Add(one);
                int d = GetUniqueRandomIndex(excluded, n);
                pool[0].SetupEntity(false, QuestionList.Originals[d]);
                break;
            }
            default:
            {
                // Hard shows picture a in all three versions, and each of them can be drawn as the
                // right one.
                var one = TakeRandom(pool);
                one.SetupEntity(false, QuestionList.Mod1s[a]);
                pool[0].SetupEntity(false, QuestionList.Mod2s[a]);
                candidates.Add(one);
                candidates.Add(pool[0]);
                break;
            }
        }

        // Cleared first and then set on one, so that exactly one candidate ends up right; answers
        // outside the list were already set to false by SetupEntity.
        foreach (var c in candidates) c.ChangeAnswer(false);
        var correct = candidates[RandomRange(0, candidates.Count)];
        correct.ChangeAnswer(true);
        _correctAnswerEntity = correct;
        if (DropZone?.Renderer != null)
        {
            // The silhouette uses the right answer's own sprite, so after a match a change of
            // material is enough to show the picture in full. A new sprite can have another
            // height, hence the Stand call.
            DropZone.Renderer.Sprite = correct.Renderer?.Sprite;
            DropZone.Stand();
        }
    }

    private SilhouetteGameEntity TakeRandom(List<SilhouetteGameEntity> pool)
    {
        // Removing the drawn answer leaves a single one in the two-element pool, which the callers
        // then reach as pool[0].
        int k = RandomRange(0, pool.Count);
        var e = pool[k];
        pool.RemoveAt(k);
        return e;
    }

    public void ShuffleEntityPositions()
    {
        // Each place is handed out once. With draws 1, 1, 0 the first answer gets place 1, the
        // second gets 2 from the remaining 0 and 2, and the third gets 0.
        var positions = new List<int> { 0, 1, 2 };
        for (int i = 0; i < Entities.Length && i < 3 && positions.Count > 0; i++)
        {
            int pick = RandomRange(0, positions.Count);
            int k = positions[pick];
            positions.RemoveAt(pick);
            var e = Entities[i];
            if (k < Slots.Length) e.ResetEntity(Slots[k]);
            if (k < AnimationObjectHolders.Length) e.Transform.SetParent(AnimationObjectHolders[k], false);
            // Dragging and flying move the answer off its holder, so its offset and scale are
            // cleared after it has its new parent.
            e.Transform.LocalScale = Vector3.One;
            e.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>
    /// The limit itself does not count as near: with _dropDistance 1, a distance of 0.99 is judged
    /// and 1 is not. Without a drop zone every release is too far.
    /// </summary>
    public bool CheckDistance(SilhouetteGameEntity entity) =>
        DropZone != null && Vector3.Distance(entity.Transform.Position, DropZone.Transform.Position) < _dropDistance;

    public bool CheckAnswer(SilhouetteGameEntity entity)
    {
        bool right = entity.IsCorrectAnswer;
        Debugger.Log("(SilhouetteGameManager) " + (right ? "The right answer is on the silhouette" : "A wrong answer is on the silhouette"));
        // A failure in the report is logged and goes no further, so the child still gets the sound
        // and the verdict.
        try
        {
            _session.Report.Current?.Update(right ? 1 : 0, right ? 0 : 1, 1);
        }
        catch (Exception e)
        {
            Log.Error("(SilhouetteGameManager) Counting the answer failed: " + e.Message);
        }
        SFXManager?.PlayAudio(right ? MatchSound : MismatchSound, 0f, true);
        return right;
    }

    public void LockEntities()
    {
        foreach (var e in Entities) e.ToggleColliderLock(true, false);
    }

    public void OnWrongAnswer() => SoundEffectManager.Instance?.PlayVO(TryAgainVO, 0f);

    /// <summary>
    /// Called when the answer's flight onto the silhouette has ended, not at the moment of release.
    /// </summary>
    public void OnCorrectAnswer(SilhouetteGameEntity entity)
    {
        LockEntities();
        StartRoutine(CorrectAnswerSequence(entity));
    }

    public void ShowTutorial() => StartRoutine(TutorialSequence());
    public void StartGameEndPhase() => StartRoutine(GameEndEnumerator());

    /// <summary>
    /// Not a plain query: each call moves one level on and clears the score. From the last of three
    /// levels it goes from 2 to 3 and returns true, and the caller must then set the level back to
    /// 0.
    /// </summary>
    public bool LevelCompleted()
    {
        _currentLevel += 1;
        _currentScore = 0;
        return _currentLevel >= Levels.Length;
    }

    public void OnGameEnd()
    {
        _currentLevel = 0;
        _currentScore = 0;
    }

    public void OnCabinInSceneStarted() => SFXManager?.PlayAudio(TubeInSound, 0f, true);
    public void OnCabinOutofSceneStarted() => SFXManager?.PlayAudio(TubeOutSound, 0f, true);
    public void OnCabinInSceneCompleted() { }
    public void OnCabinOutofSceneCompleted() { }

    public IEnumerator CorrectAnswerSequence(SilhouetteGameEntity entity)
    {
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        SoundEffectManager.Instance?.PlayAudioOneShot(CongratulateVO, 0.5f);
        SetBool(CharacterAnimator, "IsHappy", true);
        entity.Glow();
        yield return new WaitSeconds(0.5f);

        // The drop zone turns to the full picture in the same step as the dragged answer is
        // hidden, so the one takes the place of the other on the same spot.
        DropZone?.OnCorrectAnswer();
        entity.HideEntity();
        CabinController?.MoveCabinOutofScene(OnCabinOutofSceneStarted, OnCabinOutofSceneCompleted);
        // Raised before the comparison: with 10 needed, the answer that takes the score from 9 to
        // 10 brings the win screen.
        _currentScore += 1;

        var level = Levels[Math.Clamp(_currentLevel, 0, Levels.Length - 1)];
        if (_currentScore < level.ScoreNeededToCompleteLevel)
        {
            yield return new WaitSeconds(1f);
            SetBool(CharacterAnimator, "IsHappy", false);
            SetBool(Box, "IsOpen", false);
            SFXManager?.PlayAudio(BoxCloseSound, 0f, true);
            yield return new WaitSeconds(1f);
            StartRoutine(SetupQuestionSequence(null));
            IdleReminder.Instance?.SwitchStage(0, 4f, true);
            yield break;
        }
        SetBool(Box, "IsOpen", false);
        yield return WinScreenSequence();
    }

    public IEnumerator WinScreenSequence()
    {
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        // Covers the cabin's way out at its default timing, 0.5 s for the door and 1 s for the
        // rise. The holder is switched off only afterwards, and the cabin then returns without the
        // silhouette.
        yield return new WaitSeconds(1.5f);
        if (SilhouetteHolder != null) SilhouetteHolder.SceneObject.SetActive(false);
        // Set before the session's end is started, so that the loop below cannot see a false left
        // from before.
        _waiting = true;
        StartRoutine(_session.End(VictorySequence()));
        while (_waiting) yield return null;
    }

    /// <summary>The level's own win screen: the cabin brings it in, the character is happy, and the cabin takes it away again.</summary>
    public IEnumerator VictorySequence()
    {
        // Without a cabin controller no callback would ever report the arrival, so it counts as
        // arrived from the outset.
        bool arrived = CabinController == null;
        CabinController?.MoveCabinIntoScene(() =>
        {
            var win = WinScreen;
            if (WinscreenAnimator != null) WinscreenAnimator.SceneObject.SetActive(true);
            if (win != null)
            {
                win.DelayTime = 5f;
                win.ToggleWinScreen(true);
            }
            SoundEffectManager.Instance?.PlayVO(FinalCongratulateVO, 0f);
            SetBool(WinscreenAnimator, WinScreenController.PlayParameter, true);
        }, () => arrived = true);
        while (!arrived) yield return null;
        SetBool(CharacterAnimator, "IsHappy", true);
        yield return new WaitSeconds(4f);
        // The ride out is not waited for; the second of Delay in the session leaves time for it.
        CabinController?.MoveCabinOutofScene(null, null);
    }

    public IEnumerator GameEndEnumerator()
    {
        SetBool(CharacterAnimator, "IsHappy", false);
        SetBool(WinscreenAnimator, WinScreenController.PlayParameter, false);
        var win = WinScreen;
        if (win != null) win.DelayTime = 3f;
        if (SilhouetteHolder != null) SilhouetteHolder.SceneObject.SetActive(true);
        // The next level is chosen before its first question draws its band.
        if (LevelCompleted()) OnGameEnd();
        EventSystemToggler.Instance?.EnableInput();
        // Runs beside the rest of this routine. Both wait one second, so the win screen goes away
        // about when the new level's report opens.
        StartRoutine(DelayedStart(1f));
        yield return new WaitSeconds(1f);
        if (WinscreenAnimator != null) WinscreenAnimator.SceneObject.SetActive(false);
        _waiting = false;
    }

    public IEnumerator TutorialSequence()
    {
        yield return new WaitSeconds(1f);
        SoundEffectManager.Instance?.PlayVO(IntroVO, 0f);
        yield return new WaitSeconds(0.2f);
        // Kept in a local because the hand's guide ends when this very answer is picked up;
        // dragging a wrong one leaves it waiting.
        var answer = _correctAnswerEntity;
        if (answer == null || DropZone == null) yield break;
        TutorialController.Instance?.GuideDrag(answer.Transform.Position, DropZone.Transform.Position, 2f, Ease.InOutSine, 0f, 1f);
        while (answer.State != Games.Shared.Interactions.EntityState.Dragging) yield return null;
        TutorialController.Instance?.StopGuideDragging();
        yield return new WaitSeconds(1f);
    }

    /// <summary>
    /// A missing or destroyed animator, or one without the named parameter, is passed over
    /// silently, so scenes may leave animators out. SetBool keeps the same rule.
    /// </summary>
    private static void Trigger(Animator? a, string name)
    {
        if (a != null && !a.IsDestroyed && a.HasParameter(name)) a.SetTrigger(name);
    }

    private static void SetBool(Animator? a, string name, bool value)
    {
        if (a != null && !a.IsDestroyed && a.HasParameter(name)) a.SetBool(name, value);
    }
}
