using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Emotions;

/// <summary>
/// The emotions game: animals look out of the windows, each with another emotion; the emoji shows one and a
/// voice asks for it; the child taps the animal with the same emotion. Three of the four emotions are asked.
/// The report opens at start; after the third right tap it closes, the win screen shows and one coin goes
/// to the gift flow 3.85 s later.
/// </summary>
public class LogicEmotionsController : Behaviour
{
    public const string IntroVO = "AuC_Emotions_Intro";
    /// <summary>How far above the bottom of an animal's window the guide hand taps (world units, on wide screens).</summary>
    public const float HandHeight = 3f;

    // Entries of the scene's sound list.
    public const int EmojiEntry = 5, NextRoundEntry = 6, ClearedEntry = 9, CloseEntry = 10, OpenEntry = 11, WellDoneEntry = 12, TryAgainEntry = 13, SuccessEntry = 14;

    public List<LogicEmotionsSkeleton> skeletons = new();
    public LogicEmotionsEmoji? emoji;
    public BackButtonController? backButtonController;
    public WinScreenController? winScreenController;
    public int matchingSkeleton;
    public CanvasScaleAspect? aspect;

    /// <summary>The game's emotions, skins and counts.</summary>
    public readonly LogicEmotionsRules rules = new();

    private readonly GameSession _session = new(nameof(LogicEmotionsController), typeof(SuccessRatioCalculator)) { WinScreenPause = 1f };
    private bool _ended;
    private readonly SceneReadyWait _sceneReady = new();

    public string[] emotions => rules.emotions;
    public string[] skins => rules.skins;
    public string currentEmotion => rules.CurrentEmotion;
    public int emotionId => rules.emotionId;
    public int progress => rules.progress;
    public int attempt => rules.attempt;
    public int fail => rules.fail;
    public int VoiceOverId => rules.VoiceOverId;
    public bool GameComplete => rules.GameComplete;

    /// <summary>The report this game opened, until it is closed or dropped.</summary>
    public Report? OpenReport => _session.Report.Current;

    public bool Ended => _ended;

    protected override void Awake()
    {
        aspect?.Init();
        _sceneReady.Await(PlayIntro);
    }

    protected override void Start()
    {
        TutorialController.Instance?.RegisterBackbuttonBehaviours(this, TutorialController.BackButtonActionType.Default);
        _session.Open(Definitions.GameType.EMOTIONS, 0, 0);
        // Opened on its own (no scene switcher to say the scene is ready) the intro plays at once.
        if (SceneSwitcher.Instance == null) PlayIntro();
        float m = aspect != null ? aspect.positionMultiplier : 1f;
        foreach (var animal in skeletons)
            if (animal.Transform.Parent is RectTransform parent) parent.AnchoredPosition *= m;
        StartRoutine(Begin());
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // A game left before its end writes nothing: its report goes with the scene.
        _session.Drop("(LogicEmotionsController) The game was left before its end: its report is dropped");
    }

    private void Unsubscribe() => _sceneReady.Cancel();

    public void PlayIntro()
    {
        if (IsDestroyed) return;
        SoundEffectManager.Instance?.PlayVOOneShot(IntroVO);
    }

    // ---- rounds ------------------------------------------------------------------------------------

    private IEnumerator Begin()
    {
        rules.BeginGame();
        yield return new WaitSeconds(1f);
        foreach (var animal in skeletons) animal.Initialize();
        emoji?.Initialize();
        yield return LayOutRound();
    }

    private IEnumerator LayOutRound()
    {
        float wait = rules.NextRound();
        var windows = rules.LayOut(skeletons.Count);
        yield return new WaitSeconds(wait);
        emoji?.Enter(currentEmotion);
        GameSounds.Play(EmojiEntry, nameof(LogicEmotionsController));
        yield return new WaitSeconds(1f);
        foreach (var (index, skin, emotion) in windows)
        {
            var animal = skeletons[index];
            animal.SetSkin(skin);
            animal.currentEmotion = emotion;
            GameSounds.Play(OpenEntry, nameof(LogicEmotionsController));
            animal.OpenWindow(emotion, 0.1f);
        }
        yield return new WaitSeconds(0.5f);
        SoundEffectManager.Instance?.PlayVOOneShot(rules.QuestionKey);
        yield return new WaitSeconds(2f);
        if (progress == 0) TutorialTapAsked();
    }

    /// <summary>The animal that shows the emotion asked now, if any.</summary>
    public LogicEmotionsSkeleton? Asked => skeletons.FirstOrDefault(a => a.currentEmotion == currentEmotion);

    private void TutorialTapAsked()
    {
        var animal = Asked;
        if (animal?.Transform.Parent == null) return;
        rules.handShowing = true;
        TutorialTap(HandPosition(animal));
    }

    /// <summary>Where the hand taps for an animal: above its window's bottom, by the layout's factor on squarer screens.</summary>
    public Vector3 HandPosition(LogicEmotionsSkeleton animal)
    {
        float m = aspect != null ? aspect.positionMultiplier : 1f;
        return animal.Transform.Parent!.Position + new Vector3(0f, HandHeight * m, 0f);
    }

    public void TutorialTap(Vector3 position) => TutorialController.Instance?.GuideTap(position);

    public void HideTutorial()
    {
        rules.handShowing = false;
        TutorialController.Instance?.HideHand();
    }

    /// <summary>A tap on an animal showing <paramref name="emotion"/>.</summary>
    public void CheckEmotionMatch(string emotion)
    {
        if (_ended) return;
        switch (rules.Tap(emotion))
        {
            case EmotionTap.Right:
                CloseWindows();
                StartRoutine(After(3f, () => { foreach (var a in skeletons) a.SetDefaultSkin(); }));
                HideTutorial();
                if (progress < LogicEmotionsRules.Asked) StartRoutine(Success());
                else StartRoutine(End());
                break;
            case EmotionTap.Wrong:
                StartRoutine(Fail());
                break;
        }
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    private void CloseWindows()
    {
        emoji?.animationState?.SetAnimation(0, "Idle_Mutlu", true);
        foreach (var a in skeletons) a.DisableRaycastTarget();
        var close = GameSounds.Entry(CloseEntry, nameof(LogicEmotionsController));
        foreach (var a in skeletons)
        {
            if (a.currentEmotion == currentEmotion)
            {
                if (close != null) SoundEffectManager.Instance?.PlayGameSFXOneShot(close, 1f);
                a.CloseWindow(2f);
            }
            else
            {
                if (close != null) SoundEffectManager.Instance?.PlayGameSFXOneShot(close);
                a.CloseWindowImmediately();
            }
        }
    }

    private IEnumerator Success()
    {
        emoji?.Exit();
        GameSounds.Play(ClearedEntry, nameof(LogicEmotionsController));
        yield return new WaitSeconds(1f);
        PlayOneShotVO(WellDoneEntry);
        yield return new WaitSeconds(1f);
        GameSounds.Play(NextRoundEntry, nameof(LogicEmotionsController));
        yield return LayOutRound();
    }

    private IEnumerator Fail()
    {
        foreach (var a in skeletons) a.DisableRaycastTarget();
        PlayOneShotVO(TryAgainEntry);
        yield return new WaitSeconds(1f);
        if (rules.ShowHandAfterFail())
        {
            var animal = Asked;
            if (animal?.Transform.Parent != null) TutorialTap(HandPosition(animal));
        }
        foreach (var a in skeletons) a.EnableRaycastTarget();
    }

    private static void PlayOneShotVO(int entry)
    {
        var container = GameSounds.Entry(entry, nameof(LogicEmotionsController));
        if (container != null) SoundEffectManager.Instance?.PlayVOOneShot(container);
    }

    /// <summary>Every animal looks happy.</summary>
    public void MakeAllHappy()
    {
        foreach (var a in skeletons) a.animationState?.SetAnimation(0, "Idle_Mutlu", true);
    }

    public void PlayRandomSuccessVO() => GameSounds.PlayOnVoice(SuccessEntry, nameof(LogicEmotionsController));

    // ---- end ---------------------------------------------------------------------------------------

    private IEnumerator End()
    {
        _ended = true;
        GameSounds.Play(ClearedEntry, nameof(LogicEmotionsController));
        yield return new WaitSeconds(1f);
        PlayRandomSuccessVO();
        // The figures are taken for the report, and start again from nothing.
        var (correct, failed, attempts) = (progress, fail, attempt);
        rules.progress = rules.fail = rules.attempt = 0;
        yield return _session.End(winScreenController, correct, failed, attempts);
    }
}
