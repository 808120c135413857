/*
 * Drives the sorting game as a chain of routines passing control through tween callbacks. Start
 * picks the guided or plain opening; both bring the train in and draw a round, and the train's
 * arrival brings out the pictures through SetupEntities. A dropped picture is judged by
 * CheckAnswer, while OnCorrectAnswer counts it down and at zero starts either the next trio or the
 * ending. NextCartSequence points Carts at the new trio at once, but CurrentCartTrio changes when
 * both trios have stopped. The routines share _scoreToCollect for pictures left in the round,
 * _remainingAnswersForWinScreen for rounds left and _inTutorial, which holds back counting.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.MiniGames.LogicSorting;

/// <summary>
/// Runs the sorting game: a tractor pulls in a trio of wagons, each wearing a category; three pictures pop
/// in and the child drags each onto the wagon of its category. A placed trio rolls away while the next rolls
/// in; after the last round the train leaves, the win screen shows and the coin goes to the gift flow. The
/// first game of a child starts with a guided round. One report per game: a success per right drop, a fail
/// per wrong one (neither adds a move; guided drops count nothing) and three moves per round that hands over
/// to the next trio, the guided round's included (its report is open by then); the last round adds none.
/// </summary>
public class LogicSortingGameManager : Behaviour
{
    public const string IntroVO = "AuC_LogicSorting_Intro";
    public const string CongratulateVO = "MAC_Common_Congratulate1";
    public const string FinalCongratulateVO = "MAC_Common_Congratulate2";
    public const string TractorInSound = "AudioContainer_SortingTractorIn";
    public const string TractorNextSound = "AudioContainer_SortingTractorNext";
    public const string TractorOutSound = "AudioContainer_SortingTractorOut";
    public const string CheerSound = "AudioContainer_SortingWinScreenCheer";
    public const string CorrectSound = "AudioContainer_SortingCorrect";
    public const string CorrectSound2 = "AudioContainer_SortingCorrect2";
    public const string MismatchSound = "AudioContainer_Mismatch";
    public const string BackButtonName = "Button_Back";

    private static LogicSortingGameManager? _instance;
    public static LogicSortingGameManager? Instance => _instance;

    /// <summary>
    /// A static outlives the scene's objects, so the reference is cleared here as well as in
    /// OnDestroy.
    /// </summary>
    [EngineReset]
    internal static void ResetStatics() => _instance = null;

    public SO_CategoryList Categories = new();
    public LogicSortingGameEntity[] Entities = Array.Empty<LogicSortingGameEntity>();
    public SoundEffectManager? SFXManager;
    public Animator? TractorAnimator;
    public LogicSortingGameCart[] Carts = Array.Empty<LogicSortingGameCart>();
    public Transform? TrainGroup;
    public LogicSortingGameCartGroup? CurrentCartTrio;
    public WinScreenController? WinScreen;
    public Transform? CartTrioPosition_Current;
    public Transform? CartTrioPosition_Next;
    public SceneObject? ConfettiPrefab;
    /// <summary>Builds a new trio (a cart group with three carts).</summary>
    public Func<LogicSortingGameCartGroup>? TrioPrefab;
    /// <summary>
    /// Limit in world units between the origins of picture and cart, itself excluded: a drop 1.9
    /// away can land, one at 2.0 counts as far away.
    /// </summary>
    public float _correctAnswerDistance = 2f;
    public float _delayBeforeGameStarts = 2f;
    public Vector2 _spriteBoundSize = new(1f, 1f);
    public float _entitySpawningInterval = 0.2f;
    /// <summary>
    /// How far to the right of its resting place the train starts. SortingGameAspectRatioScaler
    /// multiplies this in its Awake, so the value set here holds for the reference width.
    /// </summary>
    public float TrainInitialDistance = 25.5f;
    public float _trainArrivalTime = 3f;
    /// <summary>
    /// Pictures still to be placed in the running round: 3 once SetupEntities has run, and the
    /// round ends when it reaches exactly 0.
    /// </summary>
    private int _scoreToCollect;
    /// <summary>
    /// Counts rounds rather than single answers: the counter filled from it drops by one when all
    /// three pictures of a round are placed.
    /// </summary>
    public int _correctAnswersForWinScreen = 5;
    public Vector3 _tutorialHandOffset = Vector3.Zero;
    private int _remainingAnswersForWinScreen;
    /// <summary>
    /// Trio tweens still running during a hand-over; CartArrivedAtDestination acts when it falls
    /// from 2 to 0.
    /// </summary>
    public int CartsToArrive;
    public LogicSortingGameCartGroup? NextCartTrio;
    public ArgEvent WrongAnswer = new();
    /// <summary>
    /// Lets the spoken introduction play once for this manager; InitGame and ResetGame do not set
    /// it again.
    /// </summary>
    private bool _shouldDoAudioIntroductionPrompt = true;
    /// <summary>
    /// Holds the categories of the latest draw alone, because DrawRound replaces the content and
    /// does not add to it.
    /// </summary>
    private readonly List<SO_SortingCategoryData> _previouslyUsedCategories = new();
    private LogicSortingGameCart? _correctCartForTutorial;
    private LogicSortingGameEntity? _correctEntityForTutorial;
    private bool _inTutorial;
    private bool _backListenerAdded;
    private readonly GameSession _session = new(nameof(LogicSortingGameManager), typeof(SuccessRatioCalculator));

    /// <summary>Draws the categories and pictures; the scene's own random source unless a test sets one.</summary>
    public Func<int, int, int> RandomRange = Rand.Range;

    public int ScoreToCollect => _scoreToCollect;
    public int RemainingRounds => _remainingAnswersForWinScreen;
    public bool InTutorial => _inTutorial;
    public IReadOnlyList<SO_SortingCategoryData> PreviouslyUsedCategories => _previouslyUsedCategories;
    public GameSession Session => _session;
    public LogicSortingGameCart? TutorialCart => _correctCartForTutorial;
    public LogicSortingGameEntity? TutorialEntity => _correctEntityForTutorial;

    protected override void Awake()
    {
        _instance = this;
        // The list is checked before Start can begin a draw. Playable drops categories lacking
        // pictures or a wagon, so a shorter list may remain, which DrawRound copes with by
        // repeating categories.
        var problems = Categories.Problems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Debugger.Log("(LogicSortingGameManager) The categories: " + p, Debugger.LogType.ERROR);
            Categories = Categories.Playable(nameof(LogicSortingGameManager));
        }
        var tutorial = TutorialController.Instance;
        if (tutorial != null)
        {
            tutorial.RegisterBackbuttonBehaviours(this);
            tutorial.HideHand();
        }
        if (WinScreen != null) WinScreen.SceneObject.SetActive(false);
        if (ConfettiPrefab != null) ObjectPool.Preload(ConfettiPrefab, 3);
        // The pictures learn their manager while still hidden; ResetEntities switches them on
        // after the train has stopped.
        foreach (var e in Entities)
        {
            e.RegisterManager(this);
            e.SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        // The guided opening leaves the report and the back button's listener until its last
        // picture is placed, while StartGame sets up both straight away.
        if (TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.CLUSTERING)) StartTutorial();
        else StartGame();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a manager that woke before this
        // one was destroyed keeps its place.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void StartGame()
    {
        AddBackListener();
        InitGame();
    }

    /// <summary>The back button closes the report with what was counted so far.</summary>
    private void AddBackListener()
    {
        // The flag prevents a second listener, which would close the report twice on one press. It
        // is set only after the button was found, so a later call can try again.
        if (_backListenerAdded) return;
        var back = SceneObject.Find(BackButtonName)?.GetComponent<Engine.UI.Button>();
        if (back == null) return;
        _backListenerAdded = true;
        back.OnClick.AddListener(CloseReport);
    }

    private void CloseReport()
    {
        // A failure in the report is logged and swallowed so that it cannot stop the game;
        // OpenReport and Count do the same.
        try
        {
            _session.CloseLeft();
        }
        catch (Exception e)
        {
            Log.Error("(LogicSortingGameManager) Closing the report failed: " + e.Message);
        }
    }

    /// <summary>
    /// Resets the counters, then starts the drive and the draw side by side. With the default times
    /// the train takes 2 + 3 = 5 seconds to arrive, which leaves the carts time to get their
    /// categories before the pictures appear.
    /// </summary>
    public void InitGame()
    {
        _scoreToCollect = 0;
        _previouslyUsedCategories.Clear();
        _remainingAnswersForWinScreen = _correctAnswersForWinScreen;
        StartRoutine(IntroductionSequence(null));
        StartRoutine(SetupQuestionsSequence());
        OpenReport();
    }

    private void OpenReport()
    {
        try
        {
            _session.Open(Definitions.GameType.CLUSTERING, 0, 0);
        }
        catch (Exception e)
        {
            Log.Error("(LogicSortingGameManager) Opening the report failed: " + e.Message);
        }
    }

    public void ResetGame()
    {
        // The ending drives the last trio far to the left, so it is put back on its standing place
        // before the train group rolls in again.
        if (CurrentCartTrio != null && CartTrioPosition_Current != null) CurrentCartTrio.Transform.Position = CartTrioPosition_Current.Position;
        InitGame();
    }

    public void SetupQuestions() => StartRoutine(SetupQuestionsSequence());

    public void SetupEntities()
    {
        foreach (var e in Entities) e.HideEntity();
        StartRoutine(ResetEntities(_entitySpawningInterval));
        // Fixed at 3 to match the three pictures the scene builds. Change it together with the
        // length of Entities, or the round ends at the wrong drop.
        _scoreToCollect = 3;
    }

    public IEnumerator IntroductionSequence(Action? trainStoppedCallback)
    {
        if (TractorAnimator != null) TractorAnimator.SceneObject.SetActive(true);
        if (TrainGroup == null) yield break;
        // The resting place is read before the group is shifted, since the tween has to end
        // exactly where the scene put the train.
        var home = TrainGroup.Position;
        TrainGroup.Position = home + new Vector3(TrainInitialDistance, 0f, 0f);
        yield return new WaitSeconds(_delayBeforeGameStarts);
        Play(TractorInSound);
        TrainGroup.TweenMove(home, _trainArrivalTime).OnComplete(() =>
        {
            // The tween can finish after the scene has gone, and starting routines or touching the
            // tractor would then act on destroyed objects.
            if (IsDestroyed) return;
            StartRoutine(ContinueIntroductionSequence());
            if (TractorAnimator != null) TractorAnimator.SceneObject.SetActive(false);
            trainStoppedCallback?.Invoke();
        });
    }

    public IEnumerator ContinueIntroductionSequence()
    {
        yield return null;
        SetupEntities();
    }

    public IEnumerator ResetEntities(float interval)
    {
        foreach (var e in Entities)
        {
            e.SceneObject.SetActive(true);
            e.ResetEntity();
            e.SpawnEntity();
            // The wait follows every picture, so at 0.2 seconds they appear at 0, 0.2 and 0.4, and
            // the log and the spoken introduction come at 0.6, when all are out.
            yield return new WaitSeconds(interval);
        }
        LogRound();
        if (_shouldDoAudioIntroductionPrompt)
        {
            _shouldDoAudioIntroductionPrompt = false;
            SFXManager?.PlayVO(IntroVO, 0.3f);
        }
    }

    /// <summary>Where the round's pictures and wagons are, in screen pixels (y from the bottom).</summary>
    private void LogRound()
    {
        var cam = Engine.Rendering.Camera.Main;
        if (cam == null) return;
        string At(Vector3 w)
        {
            var p = cam.WorldToScreenPoint(w);
            // The invariant culture keeps the digits and signs the same in every language; a point
            // at 960.4 and 540.2 is written as 960,540.
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0},{1:0}", p.X, p.Y);
        }
        for (int i = 0; i < Entities.Length; i++)
        {
            var e = Entities[i];
            var right = Carts.FirstOrDefault(c => c.CategoryData == e.CategoryData);
            var wrong = Carts.FirstOrDefault(c => c.CategoryData != e.CategoryData);
            // The logged wagon point lies one unit below the cart's origin, inside the cart's
            // collider and within the default drop limit of 2, so a drop there is judged and not
            // sent back.
            Debugger.Log("(LogicSortingGameManager) Picture " + i + " of " + e.CategoryData + " at " + At(e.Transform.Position)
                + ", its wagon at " + (right != null ? At(right.Transform.Position + new Vector3(0f, -1f, 0f)) : "-")
                + ", another wagon at " + (wrong != null ? At(wrong.Transform.Position + new Vector3(0f, -1f, 0f)) : "-"));
        }
    }

    public IEnumerator SetupQuestionsSequence()
    {
        DrawRound();
        IdleReminder.Instance?.SwitchStage(0, 0f, true);
        yield return null;
    }

    /// <summary>
    /// The round: three different categories on the carts, none of the last round's, each drawn from what is
    /// left; then each picture's category, and a sprite of it that no other picture of the round shows.
    /// </summary>
    public void DrawRound()
    {
        // Leaves out the last round's categories. Of eight, five remain to draw from; of five,
        // only two would remain, fewer than the three carts need, so the whole list is used again.
        var pool = Categories.AllCategories.Where(c => !_previouslyUsedCategories.Contains(c)).ToList();
        // Too small a list (logged when the scene woke) lets the last round's categories back in.
        if (pool.Count < Math.Min(3, Carts.Length)) pool = Categories.AllCategories.ToList();
        var round = new List<SO_SortingCategoryData>();
        for (int i = 0; i < Carts.Length && pool.Count > 0; i++)
        {
            // The upper bound is excluded, so any replacement for RandomRange must return less
            // than it. Taking the drawn entry out of the pool keeps the categories of a round
            // different.
            int k = RandomRange(0, pool.Count);
            var category = pool[k];
            pool.RemoveAt(k);
            round.Add(category);
            Carts[i].SetupCart(category);
        }
        // Replacing the old entries means a category is barred for one round and can return in the
        // one after.
        _previouslyUsedCategories.Clear();
        _previouslyUsedCategories.AddRange(round);
        if (round.Count == 0) return;

        // One list of unused sprite indexes per category, in the order of round. With four sprites
        // it starts as 0, 1, 2, 3; after index 1 is taken it is 0, 2, 3, and a pick of 1 then
        // gives sprite 2.
        var unused = round.Select(c => Enumerable.Range(0, c.QuestionSprites.Length).ToList()).ToList();
        for (int i = 0; i < Entities.Length; i++)
        {
            // Draws among categories that still have a sprite, each equally likely however many it
            // has left. All three pictures may therefore share a category, and a wagon may stay
            // empty.
            var open = Enumerable.Range(0, round.Count).Where(c => unused[c].Count > 0).ToList();
            if (open.Count == 0) break;
            int c = open[RandomRange(0, open.Count)];
            int pick = RandomRange(0, unused[c].Count);
            int s = unused[c][pick];
            unused[c].RemoveAt(pick);
            var entity = Entities[i];
            var sprite = round[c].QuestionSprites[s];
            entity.SetupEntity(sprite, round[c]);
            var bounds = entity.GetSpriteBounds();
            // A sprite without width or height gives no usable ratio, so its renderer's scale is
            // left alone.
            if (bounds.Size.X > 0f && bounds.Size.Y > 0f)
                entity.RescaleSpriteRenderer(FrustumUtilities.GetScaleByComparingBounds(bounds, _spriteBoundSize));
        }
    }

    public DragResult CheckAnswer(LogicSortingGameEntity entity, out LogicSortingGameCart? cart)
    {
        // The out cart stays null unless the verdict is Correct. This method plays sounds and
        // updates the report but leaves _scoreToCollect alone; OnCorrectAnswer lowers that.
        cart = null;
        LogicSortingGameCart? nearest = null;
        float best = float.MaxValue;
        foreach (var c in Carts)
        {
            if (c == null) continue;
            float d = Vector3.Distance(entity.Transform.Position, c.Transform.Position);
            // Only the nearest cart is judged, and on a tie the earlier one stays. Carts stand 3.9
            // apart, so a picture midway at their height is 1.95 from both and within the limit of
            // each; taking the nearest settles it.
            if (d < best)
            {
                best = d;
                nearest = c;
            }
        }
        // With no carts nearest stays null, which gives FarAway: no sound, no count, no
        // wrong-answer event.
        if (nearest == null || !(best < _correctAnswerDistance))
        {
            Debugger.Log("(LogicSortingGameManager) A picture dropped far from every wagon goes back");
            return DragResult.FarAway;
        }
        Debugger.Log("(LogicSortingGameManager) A picture of " + entity.CategoryData + " dropped on the wagon of " + nearest.CategoryData);
        // DrawRound gives the same category object to the cart and its pictures.
        // SO_SortingCategoryData defines no equality of its own, so this compares identity and not
        // the name.
        if (nearest.CategoryData == entity.CategoryData)
        {
            cart = nearest;
            SFXManager?.PlayAudioOneShot(CorrectSound, 0.66f);
            SFXManager?.PlayAudioOneShot(CorrectSound2, 0.66f);
            if (!_inTutorial) Count(1, 0, 0);
            return DragResult.Correct;
        }
        WrongAnswer.Invoke();
        if (!_inTutorial) Count(0, 1, 0);
        SFXManager?.PlayAudioOneShot(MismatchSound, 0f);
        return DragResult.Incorrect;
    }

    private void Count(int success, int fail, int move)
    {
        try
        {
            // Without an open report the call does nothing.
            _session.Report.Current?.Update(success, fail, move);
        }
        catch (Exception e)
        {
            Log.Error("(LogicSortingGameManager) Counting the answer failed: " + e.Message);
        }
    }

    public void OnCorrectAnswer(LogicSortingGameEntity entity, LogicSortingGameCart? cart)
    {
        cart?.OnCorrectAnswer();
        _scoreToCollect -= 1;
        SoundEffectManager.Instance?.PlayVO(CongratulateVO, 0.3f);
        if (ConfettiPrefab != null && cart != null)
        {
            var at = (cart.EffectPoint ?? cart.Transform).Position;
            var burst = ObjectPool.Spawn(ConfettiPrefab, at, Quaternion.Identity);
            foreach (var p in burst.GetComponentsInChildren<Engine.Rendering.ParticleSystem>(true)) p.Play();
            ObjectPool.DespawnAfter(burst, 2f);
        }
        // The first two right drops of a round stop here. The third takes one round off: with 5
        // rounds, four lead to a new trio and the fifth to the ending, which makes 4 x 3 = 12
        // moves in a whole game.
        if (_scoreToCollect != 0) return;
        _remainingAnswersForWinScreen -= 1;
        StartRoutine(_remainingAnswersForWinScreen <= 0 ? EndingGameSequence() : EndingRoundSequence());
    }

    /// <summary>
    /// EndRound and EndGame start their sequences directly and leave the picture and round counters
    /// as they are.
    /// </summary>
    public void EndRound() => StartRoutine(EndingRoundSequence());
    public void EndGame() => StartRoutine(EndingGameSequence());

    public IEnumerator EndingRoundSequence()
    {
        yield return new WaitSeconds(1f);
        StartRoutine(NextCartSequence());
        // The guided round has ended by now (its last picture was in place before it landed), so its moves count.
        if (!_inTutorial) Count(0, 0, 3);
    }

    public IEnumerator NextCartSequence()
    {
        if (TrioPrefab == null || CartTrioPosition_Next == null || CartTrioPosition_Current == null || CurrentCartTrio == null)
        {
            Debugger.Log("(LogicSortingGameManager) The scene has no trio template or trio positions: the round stays", Debugger.LogType.ERROR);
            yield break;
        }
        var next = TrioPrefab();
        next.Transform.Position = CartTrioPosition_Next.Position;
        float scale = Carts.Length > 0 && Carts[0] != null ? Carts[0].Transform.LocalScale.X : 1f;
        // The new trio's parts take the scale of the present first cart, so this has to be read
        // before Carts is replaced below.
        next.Rescale(scale);
        if (TrainGroup != null) next.Transform.SetParent(TrainGroup, true);
        // Set after parenting, so the trio's size comes from the train group: if the group was
        // shrunk to 0.75, the trio is shown at 0.75 too.
        next.Transform.LocalScale = Vector3.One;
        NextCartTrio = next;
        // One for the leaving trio and one for the arriving trio. It must be set before the tweens
        // start, as both report to the same callback.
        CartsToArrive = 2;
        // From here DrawRound and CheckAnswer work on the arriving trio, although CurrentCartTrio
        // still names the leaving one.
        Carts = next.Carts;

        var current = CartTrioPosition_Current.Position;
        // In the unscaled layout the old trio goes from 0.9 to 0.9 - 20 = -19.1, out of view on
        // the left, while the new one comes from 20 to 0.9 in the same 2 seconds.
        var away = new Vector3(current.X - CartTrioPosition_Next.Position.X, current.Y, current.Z);
        CurrentCartTrio.Transform.TweenMove(away, 2f).SetEase(Ease.InOutSine).OnComplete(CartArrivedAtDestination);
        next.Transform.TweenMove(current, 2f).SetEase(Ease.InOutSine).OnComplete(CartArrivedAtDestination);
        Play(TractorNextSound);
        yield return null;
        StartRoutine(SetupQuestionsSequence());
        // At most one round left means the arriving trio is the last, so nothing will follow its
        // rear wagon. The first child of the wagon visual is the hitch, an order
        // SortingScene.Wagon has to keep.
        if (_remainingAnswersForWinScreen <= 1 && Carts.Length > 2)
        {
            var wagon = Carts[2].WagonVisual;
            if (wagon != null && wagon.Transform.ChildCount > 0) wagon.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    public void CartArrivedAtDestination()
    {
        CartsToArrive -= 1;
        // The first arrival takes the counter from 2 to 1 and stops here. The second removes the
        // old trio, makes the new one current and brings out the pictures, so no picture appears
        // while a trio is rolling.
        if (CartsToArrive != 0 || IsDestroyed) return;
        if (CurrentCartTrio != null) Destroy(CurrentCartTrio.SceneObject);
        CurrentCartTrio = NextCartTrio;
        NextCartTrio = null;
        SetupEntities();
    }

    /// <summary>The game's end: the report closes, the carts' own win screen, a gift delay later the coin, and out of the game.</summary>
    public IEnumerator EndingGameSequence()
    {
        SoundEffectManager.Instance?.PlayVO(FinalCongratulateVO, 0f);
        if (IdleReminder.Instance != null) IdleReminder.Instance.Paused = true;
        // The win screen sequence is handed to the session, which runs it as part of its own
        // ending; this routine waits for the whole of it.
        yield return _session.End(WinScreenSequence());
    }

    /// <summary>The back button goes, the carts drive away under cheers, and the win screen shows.</summary>
    private IEnumerator WinScreenSequence()
    {
        var back = SceneObject.Find(BackButtonName);
        if (back != null) back.SetActive(false);
        yield return new WaitSeconds(2f);

        CartsToArrive = 2;
        if (CurrentCartTrio != null && CartTrioPosition_Current != null && CartTrioPosition_Next != null)
        {
            var current = CartTrioPosition_Current.Position;
            // Twice the distance of an ordinary hand-over: 0.9 - 40 = -39.1 in the unscaled
            // layout. The drive takes 5 seconds with a slow start, and the win screen comes up
            // half a second into it.
            var away = new Vector3(current.X - 2f * CartTrioPosition_Next.Position.X, current.Y, current.Z);
            CurrentCartTrio.Transform.TweenMove(away, 5f).SetEase(Ease.InSine);
        }
        Play(TractorOutSound);
        Play(CheerSound);
        yield return new WaitSeconds(0.5f);
        WinScreen?.ToggleWinScreen(true);
    }

    public void StartTutorial()
    {
        _scoreToCollect = 0;
        // Set before any picture can be dropped, so that guided answers stay out of the report.
        _inTutorial = true;
        _previouslyUsedCategories.Clear();
        _remainingAnswersForWinScreen = _correctAnswersForWinScreen;
        StartRoutine(TutorialSequence());
    }

    public IEnumerator TutorialSequence()
    {
        bool moving = true;
        // The callback clears the flag when the train stops, and the loop below holds the lesson
        // back until then.
        StartRoutine(IntroductionSequence(() => moving = false));
        SetupQuestions();
        while (moving) yield return null;

        // All pictures are locked and then released one at a time, so the child can drag only the
        // one the hand has shown.
        foreach (var e in Entities) e.ToggleLock(true);
        var list = Entities.ToList();
        // Goes from the last picture to the first, so removing the entry at i does not shift those
        // still to come.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            yield return new WaitSeconds(1f);
            var entity = list[i];
            _correctEntityForTutorial = entity;
            _correctCartForTutorial = Carts.FirstOrDefault(c => c.CategoryData == entity.CategoryData);
            yield return new WaitSeconds(0.2f);
            // Positions are read after the waits, just before the hand starts. If no cart matches,
            // the hand stays at the picture.
            var target = _correctCartForTutorial != null ? _correctCartForTutorial.Transform.Position : entity.Transform.Position;
            TutorialController.Instance?.GuideDrag(entity.Transform.Position + _tutorialHandOffset, target, 2f, Ease.InOutSine, 0f, 1f);
            yield return null;
            entity.ToggleLock(false);
            Debugger.Log("(LogicSortingGameManager) The hand shows picture " + Array.IndexOf(Entities, entity));
            while (entity.State != Games.Shared.Interactions.EntityState.Dragging) yield return null;
            // The hand stops as soon as the child picks the picture up. A wrong or far drop does
            // not move the lesson on; the next loop waits until the picture is in place.
            TutorialController.Instance?.StopGuideDragging();
            while (entity.State != Games.Shared.Interactions.EntityState.CorrectPosition) yield return null;
            list.RemoveAt(i);
        }
        // From here CheckAnswer counts drops, so the report is opened in the same step, before the
        // next round's pictures can appear.
        _inTutorial = false;
        OpenReport();
        AddBackListener();
        yield return new WaitSeconds(2f);
    }

    private void Play(string effect) => SFXManager?.PlayAudio(effect, 0f, true);
}
