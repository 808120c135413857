/*
 * Drives a timed percentage that pauses for questions. CreateContent builds the view and registers
 * Tick to run each frame. The timer also serves as the pause flag: once it has passed the run's
 * length, Tick returns at once until OnAnswer sets it back to 0. At the end of each of the first
 * three runs Tick opens a ProcessingPopupV8 and listens for its answer; after the fourth it raises
 * OnData instead.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8.Processing;

/// <summary>
/// "Preparing the child's plan": a percentage that climbs to 100 in four runs of three seconds, stopping after each
/// of the first three for a yes/no question suited to the age group; it moves on by itself at 100.
/// </summary>
public class OnBoardingV8ProcessingLayout : AbstractOnBoardingV8Layout
{
    public const float RunSeconds = 3f;
    /// <summary>
    /// Four runs of three seconds give 12 * 8.33 = 99.96, which the label rounds to 100.
    /// </summary>
    public const float PercentPerSecond = 8.33f;
    /// <summary>
    /// Any value above RunSeconds would stop Tick; this one marks the end of the last run.
    /// </summary>
    public const float Done = 5f;
    public const string VoiceKey = "VO_Onboarding_ProgressQuestion";
    public const string PercentColor = "1DB21D";

    private TextGraphic? _percentText;
    private TextGraphic? _progressText;
    /// <summary>
    /// Finished runs, 0 to 3. It goes up when a question opens, not when it is answered.
    /// </summary>
    private int _step;
    /// <summary>
    /// Seconds into the current run; a value above RunSeconds means a question is open or the climb
    /// is over.
    /// </summary>
    private float _timer;
    private ProcessingPopupV8? _questionPopup;
    private Image? _animation;
    private float _clock;

    public OnBoardingV8ProcessingLayout() : base("UI_OnboardingV8_Processing_header", false, false, false) { }

    public int Step => _step;
    public float Timer => _timer;
    public TextGraphic? PercentText => _percentText;
    public TextGraphic? ProgressText => _progressText;
    public ProcessingPopupV8? QuestionPopup => _questionPopup;

    /// <summary>The percentage after t seconds of the run that follows <paramref name="step"/> finished runs.</summary>
    public static float Percent(float timer, int step) => (timer + RunSeconds * step) * PercentPerSecond;

    /// <summary>"%" and the whole percentage, halves to the even neighbour.</summary>
    public static string PercentLabel(float percent) => "%" + OnBoardingV8UI.Round(percent);

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_PROCESSING });
    }

    protected override void CreateContent()
    {
        float s = _scaleRatio.X;
        if (_header != null)
        {
            // The localized header holds a "$name" placeholder for the child's name.
            _header.Text = Label(_headerKey).Replace("$name", ChildName);
            _header.RectTransform.LocalPosition = new Vector3(0f, 420f, 0f);
        }
        CreateHeaderSub("UI_OnboardingV8_Processing_sub");
        _headerSub!.RectTransform.LocalPosition = new Vector3(0f, 300f, 0f);
        _headerSub.MinSize = 30;
        _headerSub.MaxSize = 40;

        var footer = OnBoardingV8UI.Text(_container, "Footer", Label("UI_OnboardingV8_Processing_footer"), 40, "FFFFFF", new Vector2(_canvasSize.X - 200f, 150f));
        footer.Wrap = true;
        footer.RectTransform.LocalPosition = new Vector3(0f, -450f, 0f);
        footer.RectTransform.LocalScale = new Vector3(s);

        _animation = OnBoardingV8UI.Sprite(_container, SpriteOf("processing_anim"), "ProcessingAnimation");
        _animation.RectTransform.LocalPosition = new Vector3(-500f * s, -115f * s, 0f);
        _animation.RectTransform.LocalScale = new Vector3(s);

        _percentText = OnBoardingV8UI.Text(_container, "Percent", PercentLabel(0f), 50, PercentColor, new Vector2(200f, 150f));
        // Positions from the screen's centre are multiplied by the ratio, as is the scale.
        // ProcessingPopupV8 places its own label and bar to match these heights, so change them
        // together.
        _percentText.RectTransform.LocalPosition = new Vector3(430f * s, 4f * s, 0f);
        _percentText.RectTransform.LocalScale = new Vector3(s);

        _progress = new OnBoardingV8ProgressBar(_container, 850f, false, SpriteOf);
        _progress.RectTransform.LocalPosition = new Vector3(430f * s, -76f * s, 0f);
        _progress.RectTransform.LocalScale = new Vector3(s);
        _progress.Progress = 0f;

        _progressText = OnBoardingV8UI.Text(_container, "ProgressText", Label("UI_OnboardingV8_Processing_progress_0"), 40, "FFFFFF", new Vector2(850f, 100f));
        _progressText.RectTransform.LocalPosition = new Vector3(430f * s, -163f * s, 0f);
        _progressText.RectTransform.LocalScale = new Vector3(s);

        // Registered last, when everything Tick updates has been created.
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(() => Tick(Time.DeltaTime), UpdateFrequency.UPDATE);
    }

    /// <summary>One frame of the climb: nothing while a question is open or once done.</summary>
    public void Tick(float deltaTime)
    {
        // The gate for both pauses and the end: without it the timer would run on behind an open
        // question and open another each frame.
        if (_timer > RunSeconds) return;
        _timer += deltaTime;
        // Counts finished runs as full ones: 1.5 seconds into the second run gives (1.5 + 3) *
        // 8.33 = 37.485, shown as "%37" with the bar at 0.37485.
        float p = Percent(_timer, _step);
        if (_progress != null) _progress.Progress = p / 100f;
        if (_percentText != null) _percentText.Text = PercentLabel(p);
        Animate(deltaTime);
        if (_timer <= RunSeconds) return;
        if (_step == 3)
        {
            // Set before OnData is raised and never reset by Tick, so later frames return early
            // and the screen moves on only once.
            _timer = Done;
            OnData.Invoke(new object[] { "" });
            return;
        }
        // Without a chosen age group (a scenario that skipped it) the youngest group's questions are asked.
        int ageGroup = Math.Clamp(_userProfile?.AgeGroup ?? 0, 0, 5);
        // The key joins age group and step before the step goes up, so group 2 is first asked
        // "..._question_2_0". The percentage goes along as a float, the only type the popup's Init
        // accepts.
        _questionPopup = LayoutHandler.Instance?.SwitchLayout(typeof(ProcessingPopupV8), UIBase.POPUP_0, LayoutSwitchType.SAME_TIME, false,
            new object[] { Label("UI_OnboardingV8_Processing_question_" + ageGroup + "_" + _step), p }) as ProcessingPopupV8;
        _questionPopup?.QuestionEvent.AddListener(OnAnswer);
        // Moves the bar, and then the label, to the end of their siblings, so they are drawn over
        // the rest of the container.
        _progress?.RectTransform.SetAsLastSibling();
        _percentText?.RectTransform.SetAsLastSibling();
        // Has to follow the question key above and come before the progress text below: the first
        // question uses index 0, and the text then changes to index 1.
        _step++;
        if (_progressText != null) _progressText.Text = Label("UI_OnboardingV8_Processing_progress_" + _step);
    }

    /// <summary>A gentle bob of the working mascot while the percentage climbs.</summary>
    private void Animate(float deltaTime)
    {
        if (_animation == null || !EngineObject.IsAlive(_animation.RectTransform)) return;
        // The clock is never reset, so after a question the bob goes on from where it stopped,
        // without a jump.
        _clock += deltaTime;
        float s = _scaleRatio.X;
        // Swings 12 units either side of the resting height of -115, one full swing taking about
        // 1.57 seconds (2π / 4), scaled like the starting position.
        _animation.RectTransform.LocalPosition = new Vector3(-500f * s, (-115f + 12f * MathF.Sin(_clock * 4f)) * s, 0f);
    }

    /// <summary>The parent answered: yes and no resume alike; after the second answer the voice-over plays.</summary>
    public void OnAnswer(bool answer)
    {
        // Unhooked first, so a second click on the popup while it is closing isn't taken as
        // another answer.
        _questionPopup?.QuestionEvent.RemoveListener(OnAnswer);
        // Reopens the gate in Tick; the step already counts the finished run, so the climb goes on
        // from there.
        _timer = 0f;
        var layouts = LayoutHandler.Instance;
        // Closes the layer only if something is on it, since the popup may already be gone.
        if (layouts?.GetLayout(UIBase.POPUP_0) != null) layouts.CloseCurrent(UIBase.POPUP_0, false, null);
        _questionPopup = null;
        // The step went up when the question opened, so 2 here means that the second question was
        // just answered.
        if (_step == 2) GameSoundController.Instance.Play(GetObject<AudioClip>(VoiceKey), GameSoundController.AudioType.Voiceover);
    }
}
