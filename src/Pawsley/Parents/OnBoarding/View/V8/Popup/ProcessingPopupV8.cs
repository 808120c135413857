/*
 * Shows one yes/no question while the processing screen's climb is paused. Init reads the question
 * and the percentage, which the load callback then draws as a label and a bar. A click only raises
 * QuestionEvent; the processing screen listens, restarts its timer and closes the popup layer. The
 * panel is placed so that its label and bar lie over those of the screen beneath.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.Text;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Events;
using Pawsley.Shell.View;

namespace Pawsley.Parents.OnBoarding.View.V8.Popup;

/// <summary>
/// A yes/no question over the processing screen, with the percentage reached so far. It reports the answer and
/// stays until its opener closes "popup0"; neither the backdrop nor the back key closes it (the climb would stall).
/// </summary>
public sealed class ProcessingPopupV8 : AbstractV8Popup
{
    public const string YesKey = "yes";
    public const string NoKey = "no";

    private float _percentage;
    private string _question = "";
    private OnBoardingV8ProgressBar? _bar;

    public ProcessingPopupV8() : base(new Vector2(1000f, 600f), false)
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _addressablesKeys.Add(OnBoardingController.ContentKey);
    }

    /// <summary>True for yes, false for no.</summary>
    public ArgEventBool QuestionEvent { get; } = new();

    public float Percentage => _percentage;
    public string Question => _question;
    public TextGraphic? PercentText { get; private set; }
    public BackgroundedButton? YesButton { get; private set; }
    public BackgroundedButton? NoButton { get; private set; }

    public override void Init(object[] data)
    {
        base.Init(data);
        // Missing data or a null first element gives an empty question.
        _question = data is { Length: > 0 } ? data[0]?.ToString() ?? "" : "";
        // Only a boxed float is accepted; an int, a double or a missing element counts as 0, so
        // openers must pass a float.
        _percentage = data is { Length: > 1 } && data[1] is float f ? f : 0f;
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_PROCESSING_QUESTION_POPUP });
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_background == null) return;
        float s = _scaleRatio.X;
        var panel = _background.RectTransform;
        // Shifted so that the label and bar meet the screen's own: 239 and 159 above this centre
        // give 4 and -76, the heights OnBoardingV8ProcessingLayout uses, in the same scaled units.
        panel.LocalPosition = new Vector3(430f * s, -235f * s, 0f);
        PercentText = OnBoardingV8UI.Text(panel, "Percent", Processing.OnBoardingV8ProcessingLayout.PercentLabel(_percentage), 50,
            Processing.OnBoardingV8ProcessingLayout.PercentColor, new Vector2(200f, 150f));
        PercentText.RectTransform.LocalPosition = new Vector3(0f, 239f, 0f);
        _bar = new OnBoardingV8ProgressBar(panel, 900f, false, k => GetObject<Sprite>(k));
        _bar.RectTransform.LocalPosition = new Vector3(0f, 159f, 0f);
        // The percentage runs to 100 and the bar to 1: 25 gives 0.25, a bar 225 wide out of 900.
        _bar.Progress = _percentage / 100f;
        var question = OnBoardingV8UI.Text(panel, "Question", _question, 45, TextColor, new Vector2(900f, 200f));
        question.Wrap = true;
        question.BestFit = true;
        question.MaxSize = 45;
        question.MinSize = 28;
        question.RectTransform.LocalPosition = new Vector3(0f, 7f, 0f);
        YesButton = Answer(panel, "UI_OnboardingV8_Processing_yes", 200f, true);
        NoButton = Answer(panel, "UI_OnboardingV8_Processing_no", -200f, false);
    }

    private BackgroundedButton Answer(Transform panel, string labelKey, float x, bool value)
    {
        // Built directly instead of through CreateButton, so a click reports a bool and not a key.
        var button = new BackgroundedButton(panel, new Vector2(300f, 90f), GetObject<Sprite>("purpleButton"), 50, Label(labelKey), "FFFFFF",
            ButtonFont, 60, null, "FFFFFF");
        button.RectTransform.SceneObject.Name = "Answer_" + (value ? YesKey : NoKey);
        // "Yes" is centred at 200 and "no" at -200; at 300 wide each, that leaves a gap of 100
        // between them.
        button.RectTransform.LocalPosition = new Vector3(x, -155f, 0f);
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => QuestionEvent.Invoke(value));
        return button;
    }

    /// <summary>
    /// Left empty because both answers have fixed positions.
    /// </summary>
    protected override void ArrangeButtons() { }
}
