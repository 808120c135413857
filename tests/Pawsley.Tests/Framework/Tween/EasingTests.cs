/*
 * Checks the easing curves that Tweener.FillEases puts in a table, calling them directly without a
 * host or a clock. Each curve takes the time t, start b, change c and duration d, and Eval picks
 * the curve and its in, out or in-out form. Fixed values pin the shapes on the unit square, and
 * further tests check end points, scaling and special cases. EXPO in its In form is the exception
 * at the end point: it stops 0.001 of the change short.
 */
using Pawsley.Framework.Tween;
using static Pawsley.Framework.Tween.Tweener;

namespace Pawsley.Tests.Framework.Tween;

public class EasingTests
{
    public enum Form { In, Out, InOut }

    /// <summary>
    /// Filled once and shared by the test cases, which only read it.
    /// </summary>
    private static readonly Dictionary<Ease, AbstractEase> Eases = MakeTable();

    private static Dictionary<Ease, AbstractEase> MakeTable()
    {
        var t = new Dictionary<Ease, AbstractEase>();
        Tweener.FillEases(t);
        return t;
    }

    /// <summary>
    /// An ease missing from the table throws at the lookup, so a gap in FillEases fails the test
    /// instead of passing unseen.
    /// </summary>
    private static double Eval(Ease ease, Form form, double t, double b, double c, double d)
    {
        var e = Eases[ease];
        return form switch
        {
            Form.In => e.EaseIn(t, b, c, d),
            Form.Out => e.EaseOut(t, b, c, d),
            _ => e.EaseInOut(t, b, c, d),
        };
    }

    /// <summary>
    /// Most rows can be worked by hand: QUAD In at 0.5 is 0.5 squared, 0.25, and EXPO In at 0.5 is
    /// 2 to the power -5 less 0.001, 0.03025. The four BOUNCE Out times each fall in a different
    /// arc of the curve, so all its branches run. BACK and ELASTIC leave the range 0 to 1, hence
    /// the negative values and those above 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.LINEAR, Form.In, 0.25, 0.25)]
    [InlineData(Ease.LINEAR, Form.InOut, 0.75, 0.75)]
    [InlineData(Ease.QUAD, Form.In, 0.5, 0.25)]
    [InlineData(Ease.QUAD, Form.Out, 0.5, 0.75)]
    [InlineData(Ease.QUAD, Form.InOut, 0.25, 0.125)]
    [InlineData(Ease.QUAD, Form.InOut, 0.75, 0.875)]
    [InlineData(Ease.CUBIC, Form.In, 0.5, 0.125)]
    [InlineData(Ease.CUBIC, Form.Out, 0.5, 0.875)]
    [InlineData(Ease.CUBIC, Form.InOut, 0.25, 0.0625)]
    [InlineData(Ease.CUBIC, Form.InOut, 0.75, 0.9375)]
    [InlineData(Ease.QUART, Form.In, 0.5, 0.0625)]
    [InlineData(Ease.QUART, Form.Out, 0.5, 0.9375)]
    [InlineData(Ease.QUART, Form.InOut, 0.25, 0.03125)]
    [InlineData(Ease.QUINT, Form.In, 0.5, 0.03125)]
    [InlineData(Ease.QUINT, Form.Out, 0.5, 0.96875)]
    [InlineData(Ease.QUINT, Form.InOut, 0.75, 0.984375)]
    [InlineData(Ease.STRONG, Form.In, 0.5, 0.03125)]
    [InlineData(Ease.STRONG, Form.InOut, 0.75, 0.984375)]
    [InlineData(Ease.SINE, Form.In, 0.5, 0.2928932188134524)]
    [InlineData(Ease.SINE, Form.Out, 0.5, 0.7071067811865476)]
    [InlineData(Ease.SINE, Form.InOut, 0.25, 0.1464466094067262)]
    [InlineData(Ease.EXPO, Form.In, 0.0, 0.0)]
    [InlineData(Ease.EXPO, Form.In, 0.5, 0.03025)]
    [InlineData(Ease.EXPO, Form.In, 1.0, 0.999)]
    [InlineData(Ease.EXPO, Form.Out, 0.5, 0.96875)]
    [InlineData(Ease.EXPO, Form.Out, 1.0, 1.0)]
    [InlineData(Ease.EXPO, Form.InOut, 0.25, 0.015625)]
    [InlineData(Ease.EXPO, Form.InOut, 0.75, 0.984375)]
    [InlineData(Ease.CIRC, Form.In, 0.5, 0.1339745962155614)]
    [InlineData(Ease.CIRC, Form.Out, 0.5, 0.8660254037844386)]
    [InlineData(Ease.CIRC, Form.InOut, 0.25, 0.0669872981077807)]
    [InlineData(Ease.BACK, Form.In, 0.5, -0.0876975)]
    [InlineData(Ease.BACK, Form.Out, 0.5, 1.0876975)]
    [InlineData(Ease.BACK, Form.InOut, 0.25, -0.09968184375)]
    [InlineData(Ease.BOUNCE, Form.Out, 0.2, 0.3025)]
    [InlineData(Ease.BOUNCE, Form.Out, 0.5, 0.765625)]
    [InlineData(Ease.BOUNCE, Form.Out, 0.8, 0.94)]
    [InlineData(Ease.BOUNCE, Form.Out, 0.95, 0.98453125)]
    [InlineData(Ease.BOUNCE, Form.In, 0.5, 0.234375)]
    [InlineData(Ease.BOUNCE, Form.InOut, 0.25, 0.1171875)]
    [InlineData(Ease.BOUNCE, Form.InOut, 0.75, 0.8828125)]
    [InlineData(Ease.ELASTIC, Form.In, 0.5, -0.015625)]
    [InlineData(Ease.ELASTIC, Form.In, 0.25, -0.005524271728019903)]
    [InlineData(Ease.ELASTIC, Form.Out, 0.5, 1.015625)]
    [InlineData(Ease.ELASTIC, Form.Out, 0.25, 0.9116116523516815)]
    [InlineData(Ease.ELASTIC, Form.InOut, 0.25, 0.011969444423734025)]
    [InlineData(Ease.ELASTIC, Form.InOut, 0.75, 0.988030555576266)]
    public void CurveValuesOnTheUnitSquare(Ease ease, Form form, double t, double expected)
    {
        Assert.Equal(expected, Eval(ease, form, t, 0, 1, 1), 9);
    }

    /// <summary>
    /// Pairs each Ease value with each form, so a value added to the enum is tested without a new
    /// row here.
    /// </summary>
    public static IEnumerable<object[]> AllForms() =>
        from Ease e in Enum.GetValues<Ease>()
        from Form f in Enum.GetValues<Form>()
        select new object[] { e, f };

    /// <summary>
    /// Time 0.6 of duration 2 is the fraction 0.3, so the scaled result must equal 2 + 3 times the
    /// unit curve at 0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllForms))]
    public void EveryFormStartsAtBAndEndsAtBPlusC(Ease ease, Form form)
    {
        // b = 2, c = 3, d = 2: the curves scale with start, change and duration.
        Assert.Equal(2.0, Eval(ease, form, 0, 2, 3, 2), 9);
        // The shortfall of 0.001 grows with the change: 3 times 0.001 leaves the end at 4.997.
        var end = ease == Ease.EXPO && form == Form.In ? 5.0 - 0.003 : 5.0;
        Assert.Equal(end, Eval(ease, form, 2, 2, 3, 2), 9);
        // A midpoint of the scaled curve is the unit curve scaled.
        Assert.Equal(2 + 3 * Eval(ease, form, 0.3, 0, 1, 1), Eval(ease, form, 0.6, 2, 3, 2), 9);
    }

    [Theory]
    [InlineData(Form.In)]
    [InlineData(Form.Out)]
    [InlineData(Form.InOut)]
    public void ElasticWithoutChangeStaysAtTheStart(Form form)
    {
        // This comparison has no tolerance, so a change of 0 must give exactly the start value; a
        // NaN from dividing by the change would fail here.
        Assert.Equal(4.0, Eval(Ease.ELASTIC, form, 0.37, 4, 0, 1));
    }

    [Fact]
    public void StrongIsQuintAndEaseNoneIsLinear()
    {
        // The limit lies slightly above 1 so that the last step is included however the repeated
        // additions of 0.1 round.
        for (double t = 0; t <= 1.0001; t += 0.1)
        {
            Assert.Equal(Eval(Ease.QUINT, Form.InOut, t, 1, 2, 1), Eval(Ease.STRONG, Form.InOut, t, 1, 2, 1), 12);
        }
        // A quarter of the time gives a quarter of the change: 1 + 2 * 1/4 = 1.5.
        Assert.Equal(1.5, AbstractEase.EaseNone(1, 1, 2, 4), 12);
        Assert.Equal(Math.PI * 2, AbstractEase.TWO_PI, 15);
        Assert.Equal(Math.PI / 2, AbstractEase.HALF_PI, 15);
    }
}
