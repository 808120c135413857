/*
 * Shows a chart picture with five localized captions laid over it, a framed note to its right and
 * the main button below. CreateContent builds everything at once but can only place the captions a
 * frame later, when their text widths can be measured. The captions are children of the chart and
 * the note's text and arrow are children of its panel, so they move and scale with their parent.
 * Pressing the button raises OnData with an empty answer.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Shell.View;

namespace Pawsley.Parents.OnBoarding.View.V8.Graph;

/// <summary>The promised learning progress: a chart with its captions and a side note; the button moves on.</summary>
public class OnBoardingV8GraphLayout : AbstractOnBoardingV8Layout
{
    public const string LearnerColor = "4535A5";

    private BackgroundedButton? _nextButton;
    /// <summary>
    /// Filled by CreateContent under the placement keys; the delayed placing looks the texts up by
    /// the same keys.
    /// </summary>
    private readonly Dictionary<string, TextGraphic> _captions = new();

    public OnBoardingV8GraphLayout() : base("UI_OnboardingV8_Graph_header", true, true, true) { }

    public BackgroundedButton? NextButton => _nextButton;
    public IReadOnlyDictionary<string, TextGraphic> Captions => _captions;

    /// <summary>The side note's text (white on the violet panel).</summary>
    public TextGraphic? Note { get; private set; }

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_GRAPH });
    }

    protected override void CreateContent()
    {
        float s = _scaleRatio.X;
        _nextButton = CreateButton("UI_OnboardingV8_Graph_button", NextKey);
        _nextButton.RectTransform.LocalPosition = new Vector3(0f, -435f, 0f);

        var chart = OnBoardingV8UI.Sprite(_container, SpriteOf("chart"), "Chart");
        chart.RectTransform.LocalScale = new Vector3(s);
        chart.RectTransform.LocalPosition = new Vector3(-300f * s, -70f, 0f);
        // X and Y are in the chart's own space. Edge tells which side of the text X fixes: -1 the
        // left end, 1 the right end, 0 the middle.
        var placements = new (string Key, string Colour, float X, float Y, int Edge)[]
        {
            ("progress", "FFFFFF", -505f, 203f, -1), ("today", "FFFFFF", -505f, -265f, -1), ("weeks", "FFFFFF", 505f, -265f, 1),
            ("pk_learner", LearnerColor, 195f, 238f, 0), ("learner", LearnerColor, 195f, 29f, 0),
        };
        foreach (var p in placements)
        {
            var text = OnBoardingV8UI.Text(chart.RectTransform, "Caption_" + p.Key, Label("UI_OnboardingV8_Graph_" + p.Key), 30, p.Colour, new Vector2(400f, 50f));
            // Keeps a caption on one line, as its final box has a fixed height of 50 and takes its
            // width from the text.
            text.Wrap = false;
            _captions[p.Key] = text;
        }
        // Once the texts know their widths: each caption's box fits its text and stands at its edge.
        Delayed.CallFrame(() =>
        {
            foreach (var p in placements)
            {
                var text = _captions[p.Key];
                // Leaves the whole callback, not just this caption: the texts share one chart, so
                // when one is gone the others are too.
                if (!EngineObject.IsAlive(text.RectTransform)) return;
                float w = text.PreferredWidth;
                text.RectTransform.SizeDelta = new Vector2(w, 50f);
                // For a text 120 wide, "today" gets its centre at -505 + 60 = -445 and so starts
                // at -505, while "weeks" gets 505 - 60 = 445 and ends at 505.
                text.RectTransform.LocalPosition = new Vector3(p.X - p.Edge * w / 2f, p.Y, 0f);
            }
        });

        var panel = UIFactory.Image(_container, new UIFactory.ImageProperties { Name = "Note", Sprite = SpriteOf("input_background"), Size = new Vector2(480f, 500f), RaycastTarget = false });
        panel.Type = ImageType.Sliced;
        panel.RectTransform.LocalScale = new Vector3(s);
        panel.RectTransform.LocalPosition = new Vector3(562f * s, -55f, 0f);
        var arrow = OnBoardingV8UI.Sprite(panel.RectTransform, SpriteOf("chart_text_arrow"), "Pointer");
        // The panel is 480 wide, so its left edge is at -240; the arrow's centre lies just outside
        // it, on the chart's side.
        arrow.RectTransform.LocalPosition = new Vector3(-249f, 0f, 0f);
        var note = OnBoardingV8UI.Text(panel.RectTransform, "Vignette", Label("UI_OnboardingV8_Graph_vignette"), 55, "FFFFFF", new Vector2(410f, 450f));
        Note = note;
        note.BestFit = true;
        note.MinSize = 35;
        note.MaxSize = 55;
        note.Wrap = true;
        _nextButton.RectTransform.SetAsLastSibling(); // over the chart's lower edge
    }

    /// <summary>
    /// There is nothing to answer on this screen; the empty string only keeps the one-element form
    /// of the other screens' data.
    /// </summary>
    protected override void Next() => OnData.Invoke(new object[] { "" });
}
