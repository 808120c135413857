using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Games.Calculators;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.LetsCompare;

/// <summary>
/// The let's-compare game: two characters walk in carrying groups of the same picture, a voice asks who has
/// more (or less), and the child taps that character. Four right answers win. The level finder gives each
/// question's difference (its first parameter) and kind (its first condition: true asks for more). The game
/// opens its report at start and, after the fourth right answer, closes it, shows the win screen, counts the
/// session and hands one coin to the gift flow 3.85 s later.
/// </summary>
public class LetsCompareController : Behaviour
{
    public const string IntroVO = "AuC_MoreLess_Intro";
    public const string QuestionLessVO = "AuC_MoreLess_QuestionIsLess";
    public const string QuestionMoreVO = "AuC_MoreLess_QuestionIsMore";
    public const string TryAgainVO = "AuC_Shared_TryAgain";

    // Entries of the scene's sound list.
    public const int IntroEntry = 1, SuccessEntry = 4, WrongEntry = 7, RightEntry = 9, WalkEntry = 10;

    public string registryId = "LetsCompareSessions_";
    public LevelProgressTracker progressTracker = new();
    public List<LetsCompareSkeleton> skeletons = new();
    public List<Sprite?> sprites = new();
    public bool askingLessThan;
    public WinScreenController? winScreenController;
    public CanvasScaleAspect? aspect;
    public LevelFinder? levelFinder;
    private BackButtonController? _backButton;
    public IReadOnlyList<IReadOnlyList<int>> layouts = LetsCompareRules.Layouts;
    /// <summary>The question's sign (the group of more or of fewer pictures ringed) and its two pictures.</summary>
    public Engine.UI.Image? cue;
    public Sprite? cueMore, cueLess;
    public const float CuePopSeconds = 0.35f;

    private readonly GameSession _session = new(nameof(LetsCompareController), typeof(LetsCompareCalculator));
    private readonly SceneReadyWait _sceneReady = new();
    private bool _started;
    private bool _ended;

    /// <summary>The question on the characters, once drawn.</summary>
    public LetsCompareCycle? Cycle { get; private set; }

    /// <summary>The report this game opened, until it is closed or dropped.</summary>
    public Report? OpenReport => _session.Report.Current;

    /// <summary>True from the fourth right answer.</summary>
    public bool Ended => _ended;

    protected override void Start()
    {
        aspect?.Init();
        foreach (var s in skeletons) s.Initialize(this);
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        levelFinder?.Initialize(registryId);
        OpenTheReport();
        ShufflePictures();
        bool announced = _sceneReady.Await(StartGame);
        if (levelFinder != null) progressTracker.session = levelFinder.session;
        _backButton = SceneObject.FindFirst<BackButtonController>();
        // Opened on its own (no scene switcher announces it): the game starts at once.
        if (!announced) StartGame();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // A game left before its end writes nothing: its report goes with the scene.
        _session.Drop("(LetsCompareController) The game was left before its end: its report is dropped");
    }

    private void Unsubscribe() => _sceneReady.Cancel();

    private void OpenTheReport()
    {
        _session.Open(Definitions.GameType.LETSCOMPARE, levelFinder?.activeDifficulty.difficulty ?? 0, 0);
    }

    private void ShufflePictures()
    {
        var keyed = sprites.Select(s => (s, key: Rand.Value)).OrderBy(t => t.key).Select(t => t.s).ToList();
        sprites.Clear();
        sprites.AddRange(keyed);
    }

    // ---- opening -----------------------------------------------------------------------------------

    public void StartGame()
    {
        if (IsDestroyed || _started) return;
        _started = true;
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitSeconds(0.5f);
        foreach (var s in skeletons)
        {
            GameSounds.Play(WalkEntry, nameof(LetsCompareController));
            s.Enter();
        }
        yield return new WaitSeconds(4f);
        SoundEffectManager.Instance?.PlayVO(IntroVO);
        CreateCycle();
        float intro = GameSounds.Entry(IntroEntry)?.Clip?.Length ?? 0f;
        yield return new WaitSeconds(intro + 0.5f);
        AskQuestion(unPause: true);
        yield return new WaitSeconds(5f);
        EnableRaycasts();
        if (progressTracker.progress == 0) ShowHand();
    }

    private void AskQuestion(bool unPause)
    {
        ShowCue();
        SoundEffectManager.Instance?.PlayVO(askingLessThan ? QuestionLessVO : QuestionMoreVO);
        IdleReminder.Instance?.SwitchStage(askingLessThan ? 0 : 1, 0f, unPause);
    }

    /// <summary>Pops the question's sign up with the picture of the question asked.</summary>
    public void ShowCue()
    {
        if (cue == null) return;
        cue.Sprite = askingLessThan ? cueLess : cueMore;
        cue.SceneObject.SetActive(true);
        var t = cue.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        t.TweenScale(Vector3.One, CuePopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The sign goes once the question is answered.</summary>
    public void HideCue()
    {
        if (cue == null || !cue.SceneObject.ActiveSelf) return;
        var t = cue.Transform;
        Tweens.Kill(t);
        var o = cue.SceneObject;
        t.TweenScale(Vector3.Zero, CuePopSeconds).OnComplete(() => { if (!o.IsDestroyed) o.SetActive(false); });
    }

    // ---- questions ---------------------------------------------------------------------------------

    /// <summary>Draws the question of the current progress and shows both groups of pictures.</summary>
    public void CreateCycle()
    {
        levelFinder?.FindActiveDifficulty(progressTracker.progress);
        var active = levelFinder?.activeDifficulty ?? new Difficulty();
        int diff = active.parameters.Count > 0 ? active.parameters[0] : 1;
        askingLessThan = !(active.conditions.Count > 0 && active.conditions[0]);
        var cycle = LetsCompareRules.CreateCycle(diff, askingLessThan, progressTracker.progress);
        Cycle = cycle;
        var picture = sprites.Count > 0 ? sprites[progressTracker.progress % sprites.Count] : null;
        for (int side = 0; side < skeletons.Count && side < 2; side++)
        {
            var character = skeletons[side];
            foreach (int slot in layouts[cycle.CountOf(side)])
                if (slot < character.layout.Count) ActivateImage(character.layout[slot], picture);
            character.correctAnswer = side == cycle.CorrectSide;
        }
    }

    private static void ActivateImage(Engine.UI.Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var t = image.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        image.SceneObject.SetActive(true);
        t.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }

    public void CheckAnswer(LetsCompareSkeleton tapped)
    {
        progressTracker.attempt++;
        if (tapped.correctAnswer)
        {
            GameSounds.Play(RightEntry, nameof(LetsCompareController));
            StartRoutine(Success());
            return;
        }
        GameSounds.Play(WrongEntry, nameof(LetsCompareController));
        progressTracker.fail++;
        SoundEffectManager.Instance?.PlayVO(TryAgainVO);
        if (TutorialController.Instance is { TutorialActive: false }) ShowHand();
        tapped.Negative();
    }

    /// <summary>The guide hand taps beside the right character: 2 units left of it and 3 up.</summary>
    public void ShowHand()
    {
        var right = skeletons.FirstOrDefault(s => s.correctAnswer);
        if (right == null) return;
        TutorialController.Instance?.GuideTap(right.Transform.Position + new Vector3(-2f, 3f, 0f));
    }

    private IEnumerator Success()
    {
        var reminder = IdleReminder.Instance;
        if (reminder != null) reminder.Paused = true;
        progressTracker.progress++;
        GameSounds.PlayOnVoice(SuccessEntry, nameof(LetsCompareController));
        DisableRaycasts();
        skeletons.FirstOrDefault(s => s.correctAnswer)?.Positive();
        TutorialController.Instance?.HideHand();
        HidePictures();
        HideCue();
        if (progressTracker.progress <= LetsCompareRules.Questions - 1)
        {
            StartRoutine(Regenerate());
            yield break;
        }
        _ended = true;
        _backButton?.ToggleButton(false);
        yield return new WaitSeconds(1.5f);
        EndGame();
    }

    private void HidePictures()
    {
        foreach (var s in skeletons)
            foreach (var image in s.layout)
            {
                if (!image.SceneObject.ActiveSelf) continue;
                var t = image.Transform;
                Tweens.Kill(t);
                var o = image.SceneObject;
                t.TweenScale(Vector3.Zero, 0.5f).OnComplete(() => { if (!o.IsDestroyed) o.SetActive(false); });
            }
    }

    private IEnumerator Regenerate()
    {
        foreach (var s in skeletons) s.correctAnswer = false;
        yield return new WaitSeconds(3f);
        CreateCycle();
        AskQuestion(unPause: false);
        yield return new WaitSeconds(5f);
        EnableRaycasts();
        var reminder = IdleReminder.Instance;
        if (reminder != null) reminder.Paused = false;
    }

    public void EnableRaycasts()
    {
        foreach (var s in skeletons) s.EnableRaycast();
    }

    public void DisableRaycasts()
    {
        foreach (var s in skeletons) s.DisableRaycast();
    }

    // ---- end ---------------------------------------------------------------------------------------

    public void EndGame()
    {
        var reminder = IdleReminder.Instance;
        if (reminder != null) reminder.Paused = true;
        StartRoutine(_session.End(winScreenController, progressTracker.progress, progressTracker.fail, progressTracker.attempt,
            new SessionCount(levelFinder, registryId, progressTracker.session + 1)));
    }
}
