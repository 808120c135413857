/*
 * Lets a parent drag a knob along a track of play-time stops and hands the settled stop over.
 * Static functions convert between stop, knob position and track fill for both reading directions,
 * while _limit holds the current stop. CreateContent builds the track, its marks, the knob and the
 * button, and ends by setting the first stop. Dragging moves only the knob and the fill; dropping
 * rounds the position to a stop and stores it through SetLimit, and Next sends that stop.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.Text;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Misc.Components;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8.TimeLimit;

/// <summary>
/// The daily play time: a slider of seven stops (10, 20, 30, 45, 60, 75 minutes, no limit) with the stop
/// recommended for the age group marked below it. The knob snaps to the nearer stop when dropped; the button
/// hands the stop (0 to 6, the same in every language) over. In Arabic the slider runs right to left.
/// </summary>
public class OnBoardingV8TimeLimitLayout : AbstractOnBoardingV8Layout
{
    public const int Stops = 7;
    public const int NoLimitStop = 6;
    /// <summary>
    /// The position constants depend on one another: six gaps of 190.6 make 1143.6, about Travel,
    /// and from FirstStopX they lead to 656.6, about the mirror of LeftEnd. Changing one means
    /// adjusting the others.
    /// </summary>
    public const float StopGap = 190.6f;
    public const float FirstStopX = -487f;
    public const float LeftEnd = -657f;
    /// <summary>
    /// The distance from FirstStopX to the mirror of LeftEnd: 487 + 657.
    /// </summary>
    public const float Travel = 1144f;
    public const float TrackWidth = 1400f;
    public const float FillLead = 0.055f;
    /// <summary>
    /// Holds the six timed stops; NoLimitStop has no entry, so a stop must be compared with the
    /// length before it is used as an index.
    /// </summary>
    public static readonly int[] Minutes = { 10, 20, 30, 45, 60, 75 };

    /// <summary>
    /// Written only by SetLimit, so during a drag it still holds the stop from before.
    /// </summary>
    private int _limit;
    private readonly int _direction;
    private Image? _knob;
    private BackgroundedButton? _mainButton;
    private Image? _recommendDot;
    private TextGraphic? _recommendText;

    public OnBoardingV8TimeLimitLayout() : base("UI_OnboardingV8_TimeLimit_header", false, false, false) =>
        _direction = Language == "ar" ? -1 : 1;

    public int Limit => _limit;
    public int Direction => _direction;
    public Image? Knob => _knob;
    public BackgroundedButton? MainButton => _mainButton;
    public Image? RecommendationDot => _recommendDot;
    public TextGraphic? RecommendationText => _recommendText;

    /// <summary>The knob's x on the track for a stop, given the slider's direction (+1, or -1 right to left).</summary>
    public static float KnobX(int stop, int direction) =>
        direction == 1 ? StopGap * stop + FirstStopX : StopGap * (NoLimitStop - stop) + LeftEnd;

    /// <summary>The stop nearest to a knob position (exactly half way: the even one).</summary>
    public static int StopAt(float knobX, int direction)
    {
        // Counts gaps from the left end of the knob's range. At x = 0 going left to right, 487 /
        // 1144 * 6 is about 2.55 and rounds to 3.
        float p = MathF.Round((knobX + (direction == 1 ? -FirstStopX : -LeftEnd)) / Travel * NoLimitStop, MidpointRounding.ToEven);
        int index = (int)Math.Clamp(p, 0, NoLimitStop);
        // Right to left, the count from the left is mirrored: 0 at the left end becomes stop 6.
        return direction == 1 ? index : NoLimitStop - index;
    }

    /// <summary>The track's fill for a knob position.</summary>
    public static float Fill(float knobX, int direction)
    {
        // The share of the track left of the knob, before the lead. At -487 going left to right,
        // 170 / 1400 is about 0.121, and the lead makes it 0.176; right to left the share is taken
        // from the other side.
        float f = (knobX - LeftEnd) / TrackWidth;
        return direction == 1 ? f + FillLead : 1f - f - FillLead;
    }

    /// <summary>The first stop from the stored limit: 1..6 are stops 0..5, 0 is no limit, never chosen is the recommendation.</summary>
    public static int FirstStop(int storedLimit, int ageGroup)
    {
        // The stored number is one above the stop: 4 becomes stop 3, which is 45 minutes.
        if (storedLimit >= 1 && storedLimit <= 6) return storedLimit - 1;
        if (storedLimit == 0) return NoLimitStop;
        // Reached for -1 or any other value outside 0 to 6. The age group serves directly as the
        // stop, so group 2 gives 30 minutes, and the clamp keeps the recommendation off "no
        // limit".
        return Math.Clamp(ageGroup, 0, Minutes.Length - 1);
    }

    public static string StopLabel(int stop) =>
        stop < Minutes.Length ? Minutes[stop] + " " + Label("UI_OnboardingV8_TimeLimit_mins") : Label("UI_OnboardingV8_TimeLimit_nolimit");

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_TIME_LIMIT });
    }

    protected override void CreateContent()
    {
        float s = _scaleRatio.X;
        int m = _direction;
        if (_header != null)
        {
            _header.Text = Label(_headerKey).Replace("$name", ChildName);
            _header.RectTransform.LocalPosition = new Vector3(0f, 420f, 0f);
        }
        CreateHeaderSub("UI_OnboardingV8_TimeLimit_sub");
        _headerSub!.RectTransform.LocalPosition = new Vector3(0f, 300f, 0f);
        _headerSub.MinSize = 30;
        _headerSub.MaxSize = 40;

        // Kept in _progress because PlaceKnob sets its fill; the marks and the knob are made
        // children of its transform and so share its scale.
        _progress = new OnBoardingV8ProgressBar(_container, TrackWidth, m == -1, SpriteOf);
        var track = _progress.RectTransform;
        track.SceneObject.Name = "TimeLimitTrack";
        track.LocalPosition = Vector3.Zero;
        track.LocalScale = new Vector3(s);
        var behind = new List<Transform>();
        for (int stop = 0; stop < Stops; stop++)
        {
            // Mirrored round the centre for Arabic: stop 0 lies at -487 or at 487, within half a
            // unit of what KnobX gives.
            float x = m * (StopGap * stop + FirstStopX);
            var label = OnBoardingV8UI.Text(track, "Stop_" + stop, StopLabel(stop), 30, "FFFFFF", new Vector2(190f, 50f));
            label.BestFit = true;
            label.MaxSize = 30;
            label.MinSize = 18;
            label.RectTransform.LocalPosition = new Vector3(x, 147f, 0f);
            var dot = OnBoardingV8UI.Sprite(track, SpriteOf("timelimit_dots"), "Dot_" + stop);
            dot.RectTransform.LocalPosition = new Vector3(x, 70f, 0f);
            behind.Add(label.RectTransform);
            behind.Add(dot.RectTransform);
        }
        // A missing profile counts as group 0, so the recommendation mark then stands at 10
        // minutes.
        int age = Math.Clamp(_userProfile?.AgeGroup ?? 0, 0, Minutes.Length - 1);
        int stored = _userProfile?.TimeLimit ?? -1;
        Debugger.Log("(TimeLimit) Recomended -> " + age + " Limit -> " + stored, Debugger.LogType.DEFAULT, "ffffff");
        int first = FirstStop(stored, age);
        float ax = m * (StopGap * age + FirstStopX);
        _recommendDot = OnBoardingV8UI.Sprite(track, SpriteOf("timelimit_dots"), "RecommendationDot");
        _recommendDot.RectTransform.LocalPosition = new Vector3(ax, -65f, 0f);
        _recommendText = OnBoardingV8UI.Text(track, "Recommendation", Label("UI_OnboardingV8_TimeLimit_disclaimer"), 30, "FFFFFF", new Vector2(600f, 50f));
        _recommendText.RectTransform.LocalPosition = new Vector3(ax, -145f, 0f);
        behind.Add(_recommendDot.RectTransform);
        behind.Add(_recommendText.RectTransform);
        // Going backwards keeps the list's order: for A, B, C, moving C, then B, then A to the
        // front leaves A, B, C ahead of the track's other children.
        for (int i = behind.Count - 1; i >= 0; i--) behind[i].SetAsFirstSibling();

        _knob = OnBoardingV8UI.Sprite(track, SpriteOf("timelimit_button"), "Knob");
        _knob.RaycastTarget = true;
        var drag = _knob.SceneObject.AddComponent<DragHandler>();
        drag.OnDragDispatcher.AddListener(OnDrag);
        drag.OnDropDispatcher.AddListener(OnDrop);

        _mainButton = CreateButton("UI_OnboardingV8_TimeLimit_button", NextKey);
        _mainButton.RectTransform.LocalPosition = new Vector3(0f, -415f, 0f);
        // Comes last because PlaceKnob skips a knob or progress bar that does not exist yet.
        SetLimit(first);
    }

    /// <summary>
    /// Clamps the stop, stores it and moves the knob exactly onto it, so the stored stop and the
    /// picture agree afterwards.
    /// </summary>
    public void SetLimit(int stop)
    {
        stop = Math.Clamp(stop, 0, NoLimitStop);
        Debugger.Log("(TimeLimit) Selected Limit -> " + stop);
        _limit = stop;
        PlaceKnob(KnobX(stop, _direction));
    }

    /// <summary>
    /// Moves knob and fill together and leaves _limit alone, which lets OnDrag use positions
    /// between stops.
    /// </summary>
    private void PlaceKnob(float x)
    {
        if (_knob != null) _knob.RectTransform.LocalPosition = new Vector3(x, 0f, 0f);
        if (_progress != null) _progress.Progress = Fill(x, _direction);
    }

    /// <summary>The knob follows the pointer (d: previous minus present screen position), held between the end stops.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (_knob == null) return;
        // The lower bound of 1 prevents a division by zero.
        float screen = Math.Max(1f, Screen.Width);
        // Turns screen pixels into canvas units, then into the scaled track's units. With a canvas
        // twice as wide as the screen and a scale of 1, 10 pixels move the knob by 20; the
        // subtraction follows from the delta being previous minus present.
        var moved = _knob.RectTransform.AnchoredPosition - delta * (_canvasSize.X / screen) / _scaleRatio.X;
        // The range is -487 to 657 left to right and -657 to 487 right to left; vertical movement
        // is dropped.
        float x = _direction == 1 ? Math.Clamp(moved.X, FirstStopX, -LeftEnd) : Math.Clamp(moved.X, LeftEnd, -FirstStopX);
        PlaceKnob(x);
    }

    public void OnDrop()
    {
        if (_knob == null) return;
        // Left to right, a drop at -400 gives about 0.46 and returns to stop 0, while -390 gives
        // about 0.51 and goes on to stop 1.
        SetLimit(StopAt(_knob.RectTransform.LocalPosition.X, _direction));
    }

    /// <summary>
    /// No check for an empty choice is needed, since CreateContent has already set a stop.
    /// </summary>
    protected override void Next() => OnData.Invoke(new object[] { _limit });
}
