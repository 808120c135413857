/*
 * Builds the parents' report charts as trees of UI elements, entirely inside constructors. The
 * radar, line and pie charts take the ratings from ChartUI when they are created and keep only the
 * drawn result, so a chart has to be built after the ratings have arrived and built anew to show
 * later ones. Missing ratings count as zeros instead of failing. Charts place their parts by fixed
 * coordinates in one common frame, and PerformanceSubRow takes a finished chart into a page row
 * and scales that frame. Clicks on radar and pie buttons open a detail page for the category,
 * while those of the line chart only toggle a line; BarSubRow stands apart and draws the values it
 * is given.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.View;
using Pawsley.Framework.View.Graphic;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using static Pawsley.Data.Model.Definitions;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.Reports;

/// <summary>Small builders the report charts share: sprites of the side menu's content, plain texts, the ratings.</summary>
internal static class ChartUI
{
    /// <summary>
    /// Bounds the category loops and sizes their arrays; indices 0 to 4 are cast straight to
    /// GameCategory. The radar's ButtonPlaces needs an entry for each index, so a larger count
    /// alone would run past its end.
    /// </summary>
    public const int Categories = 5;

    /// <summary>
    /// Gives null while there is no menu instance, so callers choose between the sprite's native
    /// size and a size of their own.
    /// </summary>
    public static Sprite? Sprite(string key) => Menu.Instance?.Sprite(key);

    /// <summary>
    /// A missing localization or text becomes an empty string, which keeps the text builders free
    /// of null checks.
    /// </summary>
    public static string L(string key) => Persistency.Localization?.Get(key) ?? "";

    public static Ratings? Ratings => Persistency.Reports?.Ratings;

    public static Color Category(int k) => Definitions.GetCategoryColor((GameCategory)k);

    public static string Key(int k) => Definitions.GetCategoryKey((GameCategory)k) ?? "";

    /// <summary>The localized name of category k.</summary>
    public static string Name(int k) => L("UI_Report_" + Key(k));

    /// <summary>
    /// Halves go to the even neighbour: 62.5 becomes 62 and 63.5 becomes 64.
    /// </summary>
    public static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>
    /// The invariant culture matters beyond display, because the line chart also builds its month
    /// localization keys from this text.
    /// </summary>
    public static string Text(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A sprite at its own size (a missing one leaves a transparent picture of the fallback size).</summary>
    public static Image Picture(Transform parent, string key, Vector2 fallback, Vector3 at)
    {
        var sprite = Sprite(key);
        var image = UIFactory.Image(parent, new UIFactory.ImageProperties { Name = key, Sprite = sprite, NativeSize = sprite != null, Size = fallback, RaycastTarget = false });
        // Alpha 0 hides the picture but keeps the element, so children placed on a missing
        // background still have their parent and coordinates.
        if (sprite == null) image.Color = new Color(1f, 1f, 1f, 0f);
        image.RectTransform.LocalPosition = at;
        return image;
    }

    /// <summary>A plain text in the "LT" font.</summary>
    public static TextGraphic Plain(Transform parent, string name, string text, int size, Color color, Vector2 box, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = UIFactory.Text(parent, new UIFactory.TextProperties
        {
            Name = name, FontSize = size, Color = color, Size = box, Anchor = anchor, RaycastTarget = false,
            Font = FontCache.Instance?.GetTtf("LT"),
        });
        // Set here and not in the properties, with null turned into an empty text; Widen can
        // measure only after this.
        t.Text = text ?? "";
        return t;
    }

    /// <summary>Widens a text's box to its preferred width.</summary>
    public static float Widen(TextGraphic t)
    {
        // The floor of 1 keeps a box for an empty text. Callers use the returned width to place
        // what stands beside the text, so the text and its font must be final before this call.
        float w = MathF.Max(1f, t.PreferredWidth);
        t.RectTransform.SizeDelta = new Vector2(w, t.RectTransform.SizeDelta.Y);
        return w;
    }

    /// <summary>A default element rectangle (100 × 100, centred) under the parent at a place.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector3 at)
    {
        // The default size matters to lines drawn on the rectangle, since their points count from
        // its lower-left corner, 50 units left of and below the centre. The line chart's offsets
        // include those 50 units; the pie sets the size to zero instead.
        var rt = UIFactory.Canvas(parent);
        rt.SceneObject.Name = name;
        rt.LocalPosition = at;
        return rt;
    }

    /// <summary>A straight or broken line on a rectangle of its own.</summary>
    public static UILineRenderer Line(RectTransform rt, Vector2[] points, float thickness, Color color, bool mitre = false, bool caps = false)
    {
        var line = rt.SceneObject.AddComponent<UILineRenderer>();
        line.RaycastTarget = false;
        line.Points = points;
        line.LineThickness = thickness;
        line.Color = color;
        line.LineJoins = mitre ? UILineRenderer.JoinType.Miter : UILineRenderer.JoinType.Bevel;
        line.LineCaps = caps;
        return line;
    }

    /// <summary>A transparent picture over the button's area that takes its touches.</summary>
    public static void HitArea(AbstractButton button, Vector2 size, Vector2 centre)
    {
        // The raycast target is left on here, while the visible parts of the buttons switch theirs
        // off, so the touch area depends on this rectangle and not on the drawn text or arrow.
        var hit = UIFactory.Image(button.RectTransform, new UIFactory.ImageProperties { Name = "HitArea", Size = size, Color = new Color(1f, 1f, 1f, 0f) });
        hit.RectTransform.LocalPosition = new Vector3(centre, 0f);
    }

    /// <summary>Opens a category's detail page on "menuLayout" with the category as its data.</summary>
    public static void OpenDetail(Type page, int k) =>
        LayoutHandler.Instance?.SwitchLayout(page, UIBase.MENU_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { (GameCategory)k });
}

/// <summary>A chart's root: a 1380 × 935 frame the chart is drawn in, scaled as a whole by its row.</summary>
public abstract class AbstractChart : AbstractUIElement
{
    /// <summary>
    /// The coordinates in the charts are written for this size, and PerformanceSubRow computes its
    /// scale from it. Changing it moves no chart part, it only changes the clipping and the scale.
    /// </summary>
    public static readonly Vector2 Frame = new(1380f, 935f);

    protected AbstractChart(Transform? parent = null) : base(parent)
    {
        _rectTransform.SizeDelta = Frame;
    }
}

/// <summary>A category's label, its value under it and a small arrow after the label (the radar's and the pie's buttons).</summary>
public class RadarGraphButton : AbstractButton
{
    private readonly TextGraphic _label, _value;
    private readonly Image _arrow;

    public RadarGraphButton(Transform parent, Color color, string label, string value) : base(parent)
    {
        _label = ChartUI.Plain(_rectTransform, "Label", label, 30, color, new Vector2(1f, 55f));
        // Measured before the arrow and the touch area are made, as both depend on it. With w =
        // 200 the label spans -110 to 90, the arrow is centred at 110 and the touch area reaches
        // from -130 to 130.
        float w = ChartUI.Widen(_label);
        _label.RectTransform.LocalPosition = new Vector3(-10f, 25f, 0f);
        _value = ChartUI.Plain(_rectTransform, "Value", value, 40, Color.Black, new Vector2(120f, 60f));
        _value.RectTransform.LocalPosition = new Vector3(-10f, -20f, 0f);
        _arrow = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "Arrow", Sprite = ChartUI.Sprite("UI_Settings_BackButton"), Size = new Vector2(22f, 32f), RaycastTarget = false,
        });
        _arrow.RectTransform.LocalPosition = new Vector3(w * 0.5f + 10f, 22f, 0f);
        // A negative x scale mirrors the back button's sprite, so it points the opposite way.
        _arrow.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        ChartUI.HitArea(this, new Vector2(w + 60f, 120f), new Vector2(0f, 5f));
    }

    public TextGraphic Label => _label;
    public TextGraphic Value => _value;
    public Image Arrow => _arrow;
}

/// <summary>A legend button of the line chart: a dot in the line's colour over the category's name.</summary>
public class LineGraphButton : AbstractButton
{
    private readonly TextGraphic _labelText;
    private readonly Image _dot;

    public LineGraphButton(Transform parent, Color color, string label) : base(parent)
    {
        var sprite = ChartUI.Sprite("UI_Performance_LineGraphButton");
        _dot = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Dot", Sprite = sprite, NativeSize = sprite != null, Size = new Vector2(40f, 40f), RaycastTarget = false });
        _dot.RectTransform.LocalPosition = new Vector3(0f, 20f, 0f);
        _labelText = ChartUI.Plain(_rectTransform, "Label", label, 28, color, new Vector2(230f, 50f));
        _labelText.RectTransform.LocalPosition = new Vector3(0f, -25f, 0f);
        ChartUI.HitArea(this, new Vector2(230f, 110f), new Vector2(0f, 0f));
        // Goes through the property, which writes to both the dot and the label, so both must
        // exist by now.
        Color = color;
    }

    public TextGraphic LabelText => _labelText;
    public Image Dot => _dot;

    /// <summary>The dot's colour; setting it colours the label too.</summary>
    public Color Color
    {
        // Reads the dot alone; the label agrees as long as colours are changed through this
        // property.
        get => _dot.Color;
        set
        {
            _dot.Color = value;
            _labelText.Color = value;
        }
    }
}

/// <summary>A category's name before a small arrow, right-aligned (a pie label of another layout).</summary>
public class PieGraphButton : AbstractButton
{
    public PieGraphButton(Transform parent, Color color, string label) : base(parent)
    {
        var text = ChartUI.Plain(_rectTransform, "Label", label, 35, color, new Vector2(250f, 55f), TextAnchor.MiddleRight);
        // With the pivot on the right edge the name ends at x = -5 whatever its length and grows
        // to the left, away from the arrow.
        text.RectTransform.Pivot = new Vector2(1f, 0.5f);
        text.RectTransform.LocalPosition = new Vector3(-5f, 0f, 0f);
        var arrow = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "Arrow", Sprite = ChartUI.Sprite("UI_Settings_BackButton"), Size = new Vector2(22f, 32f), RaycastTarget = false,
        });
        arrow.RectTransform.LocalPosition = new Vector3(20f, -3f, 0f);
        arrow.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        // Reaches from -255, the left edge of the text box, to 35, just past the arrow's right
        // edge at 31.
        ChartUI.HitArea(this, new Vector2(290f, 60f), new Vector2(-110f, 0f));
    }
}

/// <summary>
/// The five categories' ratings as a radar: the world's polygon in grey under the child's in green, a legend
/// under them and one button per category (name and rounded rating) that opens the category's detail page.
/// </summary>
public class PerformanceRadarChart : AbstractChart
{
    /// <summary>
    /// Both polygons get this same radius, which makes their corners comparable.
    /// </summary>
    public const float Radius = 3.3f;
    /// <summary>A rating of exactly 0 is drawn as this small share, so the corner still shows.</summary>
    public const float Minimum = 0.05f;
    public const string ChildColor = "92c849";
    public const string WorldColor = "a4a4a4";

    /// <summary>
    /// Indexed by category, clockwise from the top, and measured from the centre of the background
    /// picture, not of the chart.
    /// </summary>
    public static readonly Vector2[] ButtonPlaces = { new(80, 290), new(430, 50), new(345, -335), new(-320, -335), new(-430, 50) };

    private readonly List<RadarGraphButton> _buttons = new();

    public PerformanceRadarChart(Transform? parent = null) : base(parent)
    {
        var ratings = ChartUI.Ratings;
        // Parent of the polygons and the category buttons, so moving it moves them together; the
        // rule and the legend hang on the chart itself.
        var background = ChartUI.Picture(_rectTransform, "UI_Performance_Background", new Vector2(1100f, 800f), new Vector3(0f, 65f, 0f));
        var rule = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Rule", Size = new Vector2(1380f, 2f), Color = CoreColor.FromHex(WorldColor), RaycastTarget = false });
        rule.RectTransform.LocalPosition = new Vector3(0f, -350f, 0f);

        var user = Legend("UI_Report_UserDescription", ChildColor);
        // The width is needed first because this text has to end at a fixed place. With uw = 200
        // it runs from -300 to -100 and its mark sits at -330; the world's entry starts at a fixed
        // place on the other side and needs no width for its position.
        float uw = ChartUI.Widen(user.Text);
        user.Text.RectTransform.LocalPosition = new Vector3(-100f - uw, -410f, 0f);
        user.Mark.RectTransform.LocalPosition = new Vector3(-130f - uw, -408f, 0f);
        var world = Legend("UI_Report_WorldDescription", WorldColor);
        ChartUI.Widen(world.Text);
        world.Text.RectTransform.LocalPosition = new Vector3(130f, -410f, 0f);
        world.Mark.RectTransform.LocalPosition = new Vector3(100f, -408f, 0f);

        var worldValues = new float[ChartUI.Categories];
        var childValues = new float[ChartUI.Categories];
        for (int k = 0; k < ChartUI.Categories; k++)
        {
            // A missing or too short array gives 0 for the category. Ratings run on a scale of 100
            // and the polygon takes shares, so 80 becomes 0.8.
            worldValues[k] = (ratings?.WorldRatings is { Length: > 0 } w && k < w.Length ? w[k] : 0f) / 100f;
            float r = ratings?.GetRatingByCategory((GameCategory)k) ?? 0f;
            // Only the child's polygon gets the minimum; a world rating of 0 stays at the centre.
            childValues[k] = r == 0f ? Minimum : r / 100f;
        }
        // Created before the child's polygon so that it lies underneath, and both are partly
        // transparent so that neither hides the other.
        WorldPolygon = Polygon(background.RectTransform, "WorldPolygon", worldValues, WorldColor, 0.75f);
        ChildPolygon = Polygon(background.RectTransform, "ChildPolygon", childValues, ChildColor, 0.5f);

        for (int k = 0; k < ChartUI.Categories; k++)
        {
            // Read from the ratings again, not from childValues, so a rating of 0 is written as 0
            // although its corner is drawn at the minimum.
            int value = ChartUI.Round(ratings?.GetRatingByCategory((GameCategory)k) ?? 0f);
            var button = new RadarGraphButton(background.RectTransform, ChartUI.Category(k), ChartUI.Name(k), ChartUI.Text(value));
            button.RectTransform.SceneObject.Name = "Category_" + ChartUI.Key(k);
            button.RectTransform.LocalPosition = new Vector3(ButtonPlaces[k], 0f);
            // The data is boxed as a GameCategory because OnCategory tests for exactly that type;
            // a boxed int would be ignored without an error.
            button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnCategory, (GameCategory)k);
            _buttons.Add(button);
        }
    }

    public UIRadarChart WorldPolygon { get; }
    public UIRadarChart ChildPolygon { get; }
    public IReadOnlyList<RadarGraphButton> Buttons => _buttons;

    /// <summary>
    /// Returns both parts unplaced, with a text box only 1 wide: the caller widens the text first
    /// and then positions text and mark.
    /// </summary>
    private (TextGraphic Text, Image Mark) Legend(string key, string hex)
    {
        var text = ChartUI.Plain(_rectTransform, "Legend_" + key, ChartUI.L(key), 28, CoreColor.FromHex(hex), new Vector2(1f, 117f), TextAnchor.MiddleLeft);
        // The left edge becomes the anchor point, so widening the text later extends it only to
        // the right.
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var mark = ChartUI.Picture(_rectTransform, "UI_Performance_Polygon", new Vector2(40f, 40f), Vector3.Zero);
        mark.Color = CoreColor.FromHex(hex);
        return (text, mark);
    }

    private static UIRadarChart Polygon(Transform parent, string name, float[] values, string hex, float alpha)
    {
        var rt = ChartUI.Rect(parent, name, new Vector3(0f, -29f, 0f));
        var chart = rt.SceneObject.AddComponent<UIRadarChart>();
        chart.RaycastTarget = false;
        var c = CoreColor.FromHex(hex);
        chart.Color = new Color(c.R, c.G, c.B, alpha);
        chart.SetParameters(Radius, values);
        return chart;
    }

    /// <summary>
    /// Data of another type, or null, is ignored.
    /// </summary>
    public void OnCategory(object? category)
    {
        if (category is GameCategory k) ChartUI.OpenDetail(typeof(Report_PerformanceDetail), (int)k);
    }
}

/// <summary>
/// The categories' ratings of the last six calendar months as five lines over a grid (the current month at the
/// right), with a legend whose buttons hide and show the lines.
/// </summary>
public class PerformanceLineChart : AbstractChart
{
    /// <summary>
    /// Colours the legend button of a hidden line; the line itself is switched off, not recoloured.
    /// </summary>
    public const string HiddenColor = "898989";

    /// <summary>
    /// Filled in category order together with _buttons, so one index finds a line and its button.
    /// OnButton relies on this.
    /// </summary>
    private readonly List<RectTransform> _lineRects = new();
    private readonly List<LineGraphButton> _buttons = new();
    private readonly List<TextGraphic> _months = new();

    public PerformanceLineChart(Transform? parent = null) : base(parent)
    {
        var ratings = ChartUI.Ratings;
        var background = ChartUI.Picture(_rectTransform, "UI_Performance_Background2", new Vector2(1380f, 935f), Vector3.Zero);
        var bg = background.RectTransform;
        // Labels 0, 25, 50, 75 and 100 stand 147 apart, at y = -290, -143, 4, 151 and 298. That is
        // 5.88 per rating unit, the same slope Point uses, so the two must change together.
        for (int v = 0; v <= 100; v += 25)
        {
            var label = ChartUI.Plain(bg, "Axis_" + v, ChartUI.Text(v), 35, Color.Black, new Vector2(70f, 50f), TextAnchor.MiddleRight);
            label.RectTransform.Pivot = new Vector2(1f, 0.5f);
            label.RectTransform.LocalPosition = new Vector3(-630f, -290f + 147f * v / 25f, 0f);
        }
        var points = new Vector2[ChartUI.Categories][];
        for (int k = 0; k < ChartUI.Categories; k++) points[k] = new Vector2[6];
        // Read once, so the six labels agree even if the month changes while the chart is built.
        int now = Clock.Now.Month;
        for (int i = 0; i < 6; i++)
        {
            int m = MonthBack(now, i);
            var label = ChartUI.Plain(bg, "Month_" + i, ChartUI.L("UI_Report_Month_" + ChartUI.Text(m)), 35, Color.Black, new Vector2(70f, 50f));
            // Columns run from x = 560 for the current month down to -560 for the oldest, with the
            // same step of 224 as in Point.
            label.RectTransform.LocalPosition = new Vector3(560f - 224f * i, 380f, 0f);
            _months.Add(label);
            // The loops count months back while the ratings are asked for with 5 - i, so the
            // current month takes index 5 and the oldest index 0. A missing rating is 0 and lies
            // on the base line, leaving no gap.
            for (int k = 0; k < ChartUI.Categories; k++)
                points[k][i] = Point(i, ratings?.GetRatingCategoryAndDate((GameCategory)k, 5 - i) ?? 0f);
        }
        for (int k = 0; k < ChartUI.Categories; k++)
        {
            // Keeps the default 100 × 100 size, which Point's offsets expect. A current rating of
            // 100 gives the point (613, 346) from the corner, which is (563, 296) from the centre,
            // close to the month label's x of 560 and the "100" label's y of 298.
            var rt = ChartUI.Rect(bg, "Line_" + ChartUI.Key(k), Vector3.Zero);
            ChartUI.Line(rt, points[k], 16f, ChartUI.Category(k), mitre: true, caps: true);
            _lineRects.Add(rt);
            var button = new LineGraphButton(bg, ChartUI.Category(k), ChartUI.Name(k));
            button.RectTransform.SceneObject.Name = "Legend_" + ChartUI.Key(k);
            // Centres run from -575 to 585. The step of 290 leaves 60 free between touch areas
            // that are 230 wide.
            button.RectTransform.LocalPosition = new Vector3(290f * k - 575f, -390f, 0f);
            // The data is a plain int here, unlike in the other charts, because OnButton uses it
            // as a list index.
            button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnButton, k);
            _buttons.Add(button);
        }
    }

    public IReadOnlyList<RectTransform> LineRects => _lineRects;
    public IReadOnlyList<LineGraphButton> Buttons => _buttons;
    /// <summary>The month labels, the current month first (rightmost).</summary>
    public IReadOnlyList<TextGraphic> Months => _months;

    /// <summary>The calendar month <paramref name="back"/> months before <paramref name="month"/> (1 to 12).</summary>
    public static int MonthBack(int month, int back)
    {
        int m = month - back;
        // One wrap is enough for the 0 to 5 months the chart goes back: 5 months before February
        // is 2 - 5 = -3, which becomes 9, September.
        return m <= 0 ? m + 12 : m;
    }

    /// <summary>A rating's point i months back, from the lower-left corner of a line's rectangle.</summary>
    public static Vector2 Point(int back, float rating) => new(613f - 224f * back, rating / 100f * 588f - 242f);

    /// <summary>
    /// Toggles one line. Whether it is shown is held only by the line's scene object, so the next
    /// state is the opposite of what is found there, and the button's colour is set to match. Data
    /// that is no int or lies outside the list does nothing.
    /// </summary>
    public void OnButton(object? category)
    {
        if (category is not int k || k < 0 || k >= _lineRects.Count) return;
        var line = _lineRects[k].SceneObject;
        bool show = !line.ActiveSelf;
        line.SetActive(show);
        _buttons[k].Color = show ? ChartUI.Category(k) : CoreColor.FromHex(HiddenColor);
    }
}

/// <summary>
/// The share of play time per category as a pie: slices clockwise from twelve o'clock in category order (empty
/// categories left out), each with a pointer to a button showing its name and "%" share, and white separators
/// at the slices' starts.
/// </summary>
public class PerformancePieChart : AbstractChart
{
    /// <summary>
    /// Applies to the whole pie, labels included: a label at distance 520 ends up 416 from the
    /// centre, inside the frame's half height of 467.5.
    /// </summary>
    public const float Scale = 0.8f;

    /// <summary>
    /// Holds only the categories that were played, so a position in the list is not a category
    /// number. Start is in degrees and runs from 0 downwards, as clockwise angles are negative
    /// here.
    /// </summary>
    private readonly List<(int Category, Image Slice, float Start)> _slices = new();
    private readonly List<RadarGraphButton> _labels = new();
    private readonly List<UILineRenderer> _separators = new();

    public PerformancePieChart(Transform? parent = null) : base(parent)
    {
        var ratings = ChartUI.Ratings;
        var pie = ChartUI.Rect(_rectTransform, "Pie", Vector3.Zero);
        pie.LocalScale = new Vector3(Scale);
        var played = new int[ChartUI.Categories];
        // A float so that played[k] / total is not an integer division, which would give 0 for
        // every share below the whole.
        float total = 0f;
        for (int k = 0; k < ChartUI.Categories; k++)
        {
            played[k] = ratings?.GetPlaytimeByCategory((GameCategory)k) ?? 0;
            total += played[k];
        }
        var sprite = ChartUI.Sprite("UI_Performance_PieGraphBackground");
        float a0 = 0f;
        // The test on the total prevents a division by zero; without any play time the pie stays
        // empty.
        for (int k = 0; k < ChartUI.Categories && total > 0f; k++)
        {
            if (played[k] == 0) continue;
            float q = played[k] / total;
            var color = ChartUI.Category(k);
            var slice = UIFactory.Image(pie, new UIFactory.ImageProperties
            {
                Name = "Slice_" + ChartUI.Key(k), Sprite = sprite, NativeSize = sprite != null, Size = new Vector2(800f, 800f), Color = color, RaycastTarget = false,
            });
            slice.Type = ImageType.Filled;
            slice.FillMethod = FillMethod.Radial360;
            slice.FillOrigin = (FillOrigin)(int)Origin360.Top;
            slice.FillClockwise = true;
            slice.FillAmount = q;
            // Each slice is filled clockwise from the top and the whole image is then turned to
            // its start. Rotation about Z is counter-clockwise for positive angles, hence the
            // negative a0: after a first slice of 25 % the next has a0 = -90 and starts at three
            // o'clock.
            slice.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a0 * Mathx.Deg2Rad);
            _slices.Add((k, slice, a0));

            // The middle of the slice lies half its angle, 180 × q degrees, past its start. For a0
            // = -90 and q = 0.75 that is -225 degrees, which Along turns into a point at the lower
            // left, about (-297, -297) at distance 420.
            float b = (a0 - 180f * q) * Mathx.Deg2Rad;
            var tip = Along(b, 420f);
            var pointer = ChartUI.Rect(pie, "Pointer_" + ChartUI.Key(k), Vector3.Zero);
            // At zero size the lower-left corner falls on the centre, so the pointer's points
            // count from the middle of the pie.
            pointer.SizeDelta = Vector2.Zero;
            ChartUI.Line(pointer, new[] { Vector2.Zero, tip }, 4f, color);
            var dot = UIFactory.Image(pie, new UIFactory.ImageProperties { Name = "Dot_" + ChartUI.Key(k), Sprite = sprite, Size = new Vector2(24f, 24f), Color = color, RaycastTarget = false });
            dot.RectTransform.LocalPosition = new Vector3(tip, 0f);

            // Shares are rounded one by one and need not add up to 100: three equal categories
            // show %33 each.
            var label = new RadarGraphButton(pie, color, ChartUI.Name(k), "%" + ChartUI.Text(ChartUI.Round(100f * q)));
            label.RectTransform.SceneObject.Name = "Category_" + ChartUI.Key(k);
            label.RectTransform.LocalPosition = new Vector3(Along(b, 520f), 0f);
            label.RegisterCallback(AbstractButton.InteractionType.CLICK, OnCategory, (GameCategory)k);
            _labels.Add(label);
            // Comes last because the slice, its pointer and its label all need the angle at which
            // the slice starts.
            a0 -= 360f * q;
        }
        // A second pass, so that the separators lie above the finished slices; drawn in the first
        // loop, a separator would be partly covered by the slice that follows.
        foreach (var (k, _, start) in _slices)
        {
            var rt = ChartUI.Rect(pie, "Separator_" + ChartUI.Key(k), Vector3.Zero);
            rt.SizeDelta = Vector2.Zero;
            _separators.Add(ChartUI.Line(rt, new[] { Vector2.Zero, Along(start * Mathx.Deg2Rad, 400f) }, 8f, Color.White));
        }
    }

    public IReadOnlyList<(int Category, Image Slice, float Start)> Slices => _slices;
    public IReadOnlyList<RadarGraphButton> Labels => _labels;
    public IReadOnlyList<UILineRenderer> Separators => _separators;

    /// <summary>The point at distance r in the direction of the angle (radians) counted counter-clockwise from the top.</summary>
    public static Vector2 Along(float angle, float r) => new(-r * MathF.Sin(angle), r * MathF.Cos(angle));

    public void OnCategory(object? category)
    {
        // Leads to the play time page, where the radar's buttons lead to the performance page.
        if (category is GameCategory k) ChartUI.OpenDetail(typeof(Report_TimeDetail), (int)k);
    }
}

/// <summary>The page row that holds one chart in a clipped 1380 × 935 frame, scaled to fit under the page header.</summary>
public class PerformanceSubRow : AbstractSubRow
{
    private readonly Image _container;

    /// <summary>
    /// The height is worked out before the base row is built: s = 1 gives 935, exactly the frame's
    /// height, and s = 2 gives (1080 - 290) / 2 = 395. The scale must not be 0, as it is a divisor.
    /// </summary>
    public PerformanceSubRow(float s, AbstractChart chart) : base(s, false, UnscaledHeight(s))
    {
        _container = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "ChartFrame", Size = AbstractChart.Frame, Mask = true, RaycastTarget = false });
        var rt = chart.RectTransform;
        // Takes the chart over from whatever parent it had. Position and scale are then reset, so
        // the container alone decides the chart's size on the page.
        rt.SetParent(_container.RectTransform, false);
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = Vector3.One;
        // Needs Height and Width from the base constructor. The height decides unless the frame
        // would then be too wide: for a row 935 high and 1000 wide, factor 1 would need 1380, so
        // the result is 1000 / 1380, about 0.72.
        Fit = FitFactor(Height, Width);
        _container.RectTransform.LocalScale = new Vector3(Fit, Fit, 1f);
        // Half the scaled frame height downwards puts the frame's top edge at the row's top
        // instead of its centre.
        At(_container, 0f, -Fit * AbstractChart.Frame.Y / 2f);
        Chart = chart;
    }

    public AbstractChart Chart { get; }
    public Image Container => _container;
    public float Fit { get; }

    /// <summary>The row's unscaled height: about the page under its header.</summary>
    public static float UnscaledHeight(float s) => MathF.Round((1080f - 145f * s) / s, MidpointRounding.ToEven);

    /// <summary>The scale that fits the chart's frame into a row of height h and width w.</summary>
    public static float FitFactor(float h, float w) =>
        h / AbstractChart.Frame.Y * AbstractChart.Frame.X > w ? w / AbstractChart.Frame.X : h / AbstractChart.Frame.Y;
}

/// <summary>One labelled horizontal bar: a grey track filled ratio percent in a colour, with "label <b>rate suffix</b>" on it.</summary>
public class BarSubRow : AbstractSubRow
{
    public const string TrackColor = "898989";

    private readonly Image _fill;
    private readonly TextGraphic _text;

    /// <summary>
    /// Here ratio sets only the length of the fill and rate only the printed number; neither is
    /// checked against the other.
    /// </summary>
    public BarSubRow(float s, string label, float ratio, float rate, Color color, string suffix) : base(s, false, 90f)
    {
        float tw = Width;
        var sprite = MenuSprite("UI_Performance_BarBackground");
        // The mask trims the fill to the track's shape, which is why the fill may be a plain
        // rectangle taller than the track.
        var track = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Track", Sprite = sprite, Size = new Vector2(tw, 71f * s), Mask = true, RaycastTarget = false });
        Sliced(track);
        At(track, 0f, -Height / 2f);
        var empty = UIFactory.Image(track.RectTransform, new UIFactory.ImageProperties { Name = "Empty", Sprite = sprite, Size = new Vector2(tw, 71f * s), Color = CoreColor.FromHex(TrackColor), RaycastTarget = false });
        Sliced(empty);
        // Tested before clamping because Math.Clamp hands NaN back unchanged. Infinity also counts
        // as 0, not as a full bar.
        float clamped = Math.Clamp(float.IsFinite(ratio) ? ratio : 0f, 0f, 100f);
        _fill = UIFactory.Image(track.RectTransform, new UIFactory.ImageProperties
        {
            Name = "Fill", Size = new Vector2(clamped / 100f * tw + 1f, 100f * s), Pivot = new Vector2(0f, 0.5f), Color = color, RaycastTarget = false,
        });
        // The left edge starts 1 outside the track, which the extra 1 in the width makes up for.
        // With tw = 1000 and 40 percent the fill is 401 wide and runs from -501 to -100, the exact
        // 40 percent mark; at 0 the remaining strip is masked away.
        _fill.RectTransform.LocalPosition = new Vector3(-tw / 2f - 1f, 0f, 0f);
        // A rate that is not finite prints as 0, but unlike the ratio it is not limited, so a
        // value above 100 is shown as it is.
        _text = OnBoardingTextOn(track.RectTransform, label + " <b> " + ChartUI.Text(ChartUI.Round(float.IsFinite(rate) ? rate : 0f)) + suffix + " </b>", s);
        // The text's pivot is its left edge, so it starts 50 × s inside the track whatever its
        // length.
        _text.RectTransform.LocalPosition = new Vector3(50f * s - tw / 2f, 0f, 0f);
    }

    public Image Fill => _fill;
    public TextGraphic Text => _text;

    private static void Sliced(Image image)
    {
        // Slicing needs a border to stretch between; without a sprite or a border the image keeps
        // its default type.
        if (image.Sprite != null && image.Sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
    }

    private static TextGraphic OnBoardingTextOn(Transform parent, string text, float s)
    {
        var t = OnBoarding.View.V8.OnBoardingV8UI.Text(parent, "Text", text, OnBoarding.View.V8.OnBoardingV8UI.Round(45f * s), "FFFFFF", new Vector2(1f, 71f * s),
            TextAlignmentCodes.Left | TextAlignmentCodes.Middle);
        // Switched on before Widen measures, so that the bold tags in the text count as markup and
        // not as letters.
        t.RichText = true;
        t.RectTransform.Pivot = new Vector2(0f, 0.5f);
        ChartUI.Widen(t);
        return t;
    }
}
