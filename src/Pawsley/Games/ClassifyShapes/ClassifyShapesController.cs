using System.Collections;
using Engine;
using Engine.Rendering;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Calculators;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;

namespace Pawsley.Games.ClassifyShapes;

/// <summary>
/// The classify-shapes game: four rounds in which the hippo throws shapes onto the board out of a burst and a
/// question asks for the different shape, the shapes that are the same, every shape of a kind, or the shape
/// of a colour and kind. The level finder picks each round's question (the difficulty) and board size (its
/// first parameter). The game opens its report at start and, after the fourth round, shows the win screen,
/// closes the report, counts the session and hands one coin to the gift flow 3.85 s later.
/// </summary>
public class ClassifyShapesController : Behaviour
{
    public const string IntroVO = "AuC_ShapeClassify_Intro";
    public const string QuestionDifferentVO = "AuC_ShapeClassify_QuestionDifferent";
    public const string QuestionSameVO = "AuC_ShapeClassify_QuestionSame";
    public const string TryAgainVO = "AuC_Shared_TryAgain";
    public const int Rounds = 4;

    // Entries of the scene's sound list.
    public const int SuccessEntry = 1, KindEntry = 3, KindsEntry = 4, ColorKindEntry = 5, HippoEntry = 8, RoundClearedEntry = 9, BurstEntry = 10, RightTapEntry = 11;

    public string registryId = "";
    public WinScreenController? winScreenController;
    public LevelFinder? levelFinder;
    public ClassifyShapesHippo? hippo;
    public Color[] colors = Array.Empty<Color>();
    public Sprite?[] shapeSprites = Array.Empty<Sprite?>();
    public Sprite?[] outlineSprites = Array.Empty<Sprite?>();
    public ClassifyShapesDisplay[] shapeDisplays = Array.Empty<ClassifyShapesDisplay>();
    public List<ClassifyShapesDisplay> suitableDisplays = new();
    public LevelProgressTracker progressTracker = new();
    public int correctAnswer;
    public int correctColor;
    public int correctCount;
    public ClassifyShapesDisplay? givenAnswer;
    public ClassifyShapesSpawnEffect? effect;
    /// <summary>The question as a picture in the hippo's bubble.</summary>
    public ClassifyShapesCue? cue;
    public CanvasScaleAspect? aspect;
    private BackButtonController? _backButton;
    private readonly GameSession _session = new(nameof(ClassifyShapesController), typeof(ClassifyShapesCalculator)) { CloseAt = ReportClose.AfterWinScreen };
    private readonly SceneReadyWait _sceneReady = new();
    private bool _ended;

    /// <summary>The report this game opened, until it is closed or dropped.</summary>
    public Report? OpenReport => _session.Report.Current;

    /// <summary>True from the end of the fourth round.</summary>
    public bool Ended => _ended;

    protected override void Awake()
    {
        aspect?.Init();
        _sceneReady.Await(PlayIntro);
        _backButton = SceneObject.FindFirst<BackButtonController>();
    }

    protected override void Start()
    {
        if (levelFinder != null)
        {
            levelFinder.Initialize(registryId);
            progressTracker.session = levelFinder.session;
        }
        hippo?.Initialize(this);
        effect?.Initialize(this);
        for (int i = 0; i < shapeDisplays.Length; i++) shapeDisplays[i].Initialize(this, i);
        var tutorial = TutorialController.Instance;
        tutorial?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        OpenTheReport();
        StartRoutine(CreateLevel(4f));
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // A game left before its end writes nothing: its report goes with the scene.
        _session.Drop("(ClassifyShapesController) The game was left before its end: its report is dropped");
    }

    private void Unsubscribe() => _sceneReady.Cancel();

    private void OpenTheReport()
    {
        int first = levelFinder != null && levelFinder.level.difficulties.Count > 0 ? levelFinder.level.difficulties[0] : 1;
        _session.Open(Definitions.GameType.CLASSIFYSHAPES, Math.Clamp(first, 1, 4), 0);
    }

    // ---- intro -------------------------------------------------------------------------------------

    public void PlayIntro()
    {
        Unsubscribe();
        if (IsDestroyed) return;
        StartRoutine(Intro());
    }

    private IEnumerator Intro()
    {
        yield return new WaitSeconds(2f);
        SoundEffectManager.Instance?.PlayVO(IntroVO);
    }

    // ---- rounds ------------------------------------------------------------------------------------

    public IEnumerator CreateLevel(float wait)
    {
        DisableRaycasts();
        _backButton?.ToggleButton(true);
        yield return new WaitSeconds(1.5f);
        bool first = progressTracker.progress == 0;
        if (first)
        {
            hippo?.Enter();
            PlayEntry(HippoEntry);
        }
        yield return new WaitSeconds(wait);
        RandomizeLevelDetails();
        levelFinder?.FindActiveDifficulty(progressTracker.progress);
        ResetLevelParameters();
        hippo?.StartThrow();
        yield return new WaitSeconds(1.5f);
        effect?.Activate();
        PlayEntry(BurstEntry);
        PrepareLevel();
        yield return new WaitSeconds(2.5f);
        effect?.Deactivate();
        EnableRaycasts();
        yield return new WaitSeconds(2f);
        if (first) TutorialPlaceHand();
    }

    public void RandomizeLevelDetails()
    {
        correctAnswer = Rand.Range(0, Math.Max(1, shapeSprites.Length));
        correctColor = Rand.Range(0, Math.Max(1, colors.Length));
        correctCount = 1;
    }

    private Difficulty Active => levelFinder?.activeDifficulty ?? new Difficulty();

    private int BoardSize => Active.parameters.Count > 0 ? Active.parameters[0] : 3;

    public void ResetLevelParameters()
    {
        ClearDisplays();
        suitableDisplays = SuitableDisplays(shapeDisplays, BoardSize);
        givenAnswer = null;
    }

    /// <summary>The places of board size <paramref name="n"/>, in random order.</summary>
    public List<ClassifyShapesDisplay> SuitableDisplays(IEnumerable<ClassifyShapesDisplay> places, int n)
    {
        var list = places.Where(p => p.countId == n).ToList();
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public void PrepareLevel()
    {
        int n = suitableDisplays.Count;
        int question = Active.difficulty;
        correctCount = question switch
        {
            2 => n == 3 ? 2 : Rand.Range(2, 4),
            3 => n == 3 ? Rand.Range(1, 3) : Rand.Range(1, 4),
            _ => 1,
        };
        correctCount = Math.Clamp(correctCount, 1, Math.Max(1, n));
        StartRoutine(Question(question));
        EnableShapes(question);
        ShowCue(question);
    }

    private IEnumerator Question(int question)
    {
        yield return new WaitSeconds(0.5f);
        var sounds = SoundEffectManager.Instance;
        switch (question)
        {
            case 1: sounds?.PlayVO(QuestionDifferentVO); break;
            case 2: sounds?.PlayVO(QuestionSameVO); break;
            case 3: PlayClipOf(correctCount > 1 ? KindsEntry : KindEntry, correctAnswer); break;
            case 4:
                Debugger.Log("correctAnswer:" + correctAnswer + "colors.length" + colors.Length + "correctColor:" + correctColor, Debugger.LogType.EDITOR);
                PlayClipOf(ColorKindEntry, correctColor + correctAnswer * colors.Length);
                break;
        }
    }

    /// <summary>Puts the round's question in the hippo's bubble: the rule of questions 1 and 2, the kind of 3,
    /// the kind in its colour of 4.</summary>
    public void ShowCue(int question)
    {
        if (cue == null) return;
        var shape = correctAnswer < shapeSprites.Length ? shapeSprites[correctAnswer] : null;
        var line = correctAnswer < outlineSprites.Length ? outlineSprites[correctAnswer] : null;
        var colour = question == 4 && correctColor < colors.Length ? colors[correctColor] : Color.White;
        cue.Show(question, shape, line, colour);
    }

    /// <summary>The kind and colour index a place of the round shows.</summary>
    public (int Kind, int Colour, bool Right) ShapeFor(int place, int question)
    {
        if (place < correctCount) return (correctAnswer, correctColor, true);
        int kinds = Math.Max(1, shapeSprites.Length), count = Math.Max(1, colors.Length);
        if (question == 1)
            return ((correctAnswer + WrongOffset(3, kinds)) % kinds, (correctColor + WrongOffset(3, count)) % count, false);
        return ((correctAnswer + WrongOffset(place + 3, kinds)) % kinds, (correctColor + WrongOffset(place + 3, count)) % count, false);
    }

    /// <summary>An offset in 1..count - 1, so a wrong shape never repeats the right kind or colour.</summary>
    public static int WrongOffset(int step, int count) => count <= 1 ? 0 : 1 + (step - 1) % (count - 1);

    public void EnableShapes(int question)
    {
        for (int i = 0; i < suitableDisplays.Count; i++)
        {
            var (kind, colour, right) = ShapeFor(i, question);
            var sprite = kind < shapeSprites.Length ? shapeSprites[kind] : null;
            var outline = kind < outlineSprites.Length ? outlineSprites[kind] : null;
            var c = colour < colors.Length ? colors[colour] : Color.White;
            suitableDisplays[i].EnableShape(sprite, outline, c, right);
        }
    }

    public void CheckAnswer()
    {
        var answer = givenAnswer;
        DisableRaycasts();
        progressTracker.attempt++;
        if (answer == null) return;
        if (answer.correctAnswer) CorrectAnswerGiven(answer);
        else FailSequence();
    }

    public void CorrectAnswerGiven(ClassifyShapesDisplay answer)
    {
        progressTracker.correct++;
        answer.Enlarge();
        PlayEntry(RightTapEntry);
        TutorialController.Instance?.HideHand();
        if (HasMultipleAnswers(answer)) EnableRaycasts();
        else AdvanceProgressSequence();
    }

    /// <summary>Whether another right place of the round is still to be found.</summary>
    public bool HasMultipleAnswers(ClassifyShapesDisplay? found = null) =>
        suitableDisplays.Any(p => p.correctAnswer && !ReferenceEquals(p, found) && !p.IsFound);

    /// <summary>Starts the fail sequence without counting the answer.</summary>
    public void IncorrectAnswerGiven() => StartRoutine(Fail());

    public void FailSequence()
    {
        progressTracker.fail++;
        StartRoutine(Fail());
    }

    private IEnumerator Fail()
    {
        hippo?.Incorrect();
        SoundEffectManager.Instance?.PlayVO(TryAgainVO);
        TutorialPlaceHand();
        yield return new WaitSeconds(1f);
        EnableRaycasts();
    }

    public void TutorialPlaceHand()
    {
        var tutorial = TutorialController.Instance;
        if (tutorial == null) return;
        foreach (var place in suitableDisplays)
            if (place.correctAnswer && !place.IsFound)
                tutorial.GuideTap(place.Transform.Position);
    }

    public void AdvanceProgressSequence() => StartRoutine(Advance());

    private IEnumerator Advance()
    {
        DisableRaycasts();
        hippo?.Correct();
        PlayRandomSuccessVO();
        progressTracker.progress++;
        yield return new WaitSeconds(2f);
        PlayEntry(RoundClearedEntry);
        cue?.Hide();
        ClearDisplays();
        if (progressTracker.progress < Rounds) StartRoutine(CreateLevel(1f));
        else EndGame();
    }

    /// <summary>True once the fourth round has been cleared.</summary>
    public bool EndOfGame() => progressTracker.progress > 3;

    public void ClearDisplays()
    {
        foreach (var place in shapeDisplays)
            if (place.IsShown) place.DisableShape();
        suitableDisplays.Clear();
    }

    public void EnableRaycasts()
    {
        foreach (var place in suitableDisplays)
        {
            if (place.IsFound) continue;
            if (givenAnswer != null && givenAnswer.correctAnswer && ReferenceEquals(place, givenAnswer)) continue;
            place.EnableRaycast();
        }
    }

    public void DisableRaycasts()
    {
        foreach (var place in shapeDisplays) place.DisableRaycast();
    }

    public void EndGame()
    {
        _ended = true;
        _backButton?.ToggleButton(false);
        StartRoutine(_session.End(winScreenController, progressTracker.correct, progressTracker.fail, progressTracker.attempt,
            new SessionCount(levelFinder, registryId, progressTracker.session + 1)));
    }

    // ---- sounds ------------------------------------------------------------------------------------

    // The game plays its sound list quietly: a missing entry or clip is left out without a log line.
    private static void PlayEntry(int index) => GameSounds.Play(index, null);

    private static void PlayClipOf(int entry, int clip) => GameSounds.PlayClip(entry, clip, null);

    public void PlayRandomSuccessVO() => GameSounds.PlayRandomClip(SuccessEntry, null);
}
