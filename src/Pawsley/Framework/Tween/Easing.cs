/*
 * Supplies the easing curves that shape a tween's progress. AbstractTween.Factor picks the in, out
 * or in-out form and calls it with b = 0 and c = 1, so the result is the factor handed to Lerp. In
 * forms start slowly, out forms are their mirror image, and in-out forms run a half-size in curve
 * followed by a half-size out curve. The classes hold no state, so one instance can serve many
 * tweens at once.
 */
namespace Pawsley.Framework.Tween;

/// <summary>
/// One easing curve in its three forms. Every form takes the elapsed time t, the start value b, the change c
/// and the duration d, and returns the value at t (Robert Penner's easing equations).
/// </summary>
public abstract class AbstractEase
{
    public const double TWO_PI = 6.283185307179586;
    public const double HALF_PI = 1.5707963267948966;

    /// <summary>
    /// The formulas divide by d and expect t between 0 and d in the same unit. Factor meets both
    /// conditions: it returns 1 without calling an ease when the duration is not positive, and
    /// clamps t to the range.
    /// </summary>
    public abstract double EaseIn(double t, double b, double c, double d);
    public abstract double EaseOut(double t, double b, double c, double d);
    public abstract double EaseInOut(double t, double b, double c, double d);

    /// <summary>Linear in time.</summary>
    public static double EaseNone(double t, double b, double c, double d) => c * t / d + b;
}

public sealed class Linear : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d) => c * t / d + b;
    public override double EaseOut(double t, double b, double c, double d) => c * t / d + b;
    public override double EaseInOut(double t, double b, double c, double d) => c * t / d + b;
}

public sealed class Quad : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d) { var u = t / d; return c * u * u + b; }

    /// <summary>
    /// Expands to 2u - u², so halfway through the time 0.75 of the change is done.
    /// </summary>
    public override double EaseOut(double t, double b, double c, double d) { var u = t / d; return -c * u * (u - 2) + b; }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        // v runs from 0 to 2, and the halves meet at v = 1 with half the change. At v = 1.5 the
        // second formula gives -0.5 * (0.5 * -1.5 - 1) = 0.875.
        var v = t / (d / 2);
        if (v < 1) return c / 2 * v * v + b;
        return -c / 2 * ((v - 1) * (v - 3) - 1) + b;
    }
}

public sealed class Cubic : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d) { var u = t / d; return c * u * u * u + b; }

    /// <summary>
    /// w runs from -1 to 0, so its cube climbs to 0 and the sum ends exactly at b + c. Halfway,
    /// -0.125 + 1 gives 0.875.
    /// </summary>
    public override double EaseOut(double t, double b, double c, double d) { var w = t / d - 1; return c * (w * w * w + 1) + b; }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        var v = t / (d / 2);
        if (v < 1) return c / 2 * v * v * v + b;
        // Shifts the second half to -1..0; at v = 1 this gives (-1 + 2) / 2 = 0.5, joining the
        // first half without a jump.
        var w = v - 2;
        return c / 2 * (w * w * w + 2) + b;
    }
}

public sealed class Quart : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d) { var u = t / d; return c * u * u * u * u + b; }

    /// <summary>
    /// An even power loses the sign of w, hence the negated c and the -1 where Cubic and Quint have
    /// +1. Halfway: -(0.0625 - 1) = 0.9375.
    /// </summary>
    public override double EaseOut(double t, double b, double c, double d) { var w = t / d - 1; return -c * (w * w * w * w - 1) + b; }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        var v = t / (d / 2);
        if (v < 1) return c / 2 * v * v * v * v + b;
        var w = v - 2;
        return -c / 2 * (w * w * w * w - 2) + b;
    }
}

public class Quint : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d) { var u = t / d; return c * u * u * u * u * u + b; }

    public override double EaseOut(double t, double b, double c, double d) { var w = t / d - 1; return c * (w * w * w * w * w + 1) + b; }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        var v = t / (d / 2);
        if (v < 1) return c / 2 * v * v * v * v * v + b;
        var w = v - 2;
        return c / 2 * (w * w * w * w * w + 2) + b;
    }
}

/// <summary>The same curve as <see cref="Quint"/>.</summary>
public sealed class Strong : Quint { }

public sealed class Sine : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d) => -c * Math.Cos(t / d * HALF_PI) + c + b;

    public override double EaseOut(double t, double b, double c, double d) => c * Math.Sin(t / d * HALF_PI) + b;

    /// <summary>
    /// The cosine falls from 1 to -1 over the duration, so the bracket runs from 0 to -2 and the
    /// result from b to b + c.
    /// </summary>
    public override double EaseInOut(double t, double b, double c, double d) => -c / 2 * (Math.Cos(Math.PI * t / d) - 1) + b;
}

public sealed class Expo : AbstractEase
{
    // The in form never quite reaches its end (0.999 of the change at t = d); a tween's last step sets the goal.
    public override double EaseIn(double t, double b, double c, double d) =>
        t == 0 ? b : c * Math.Pow(2, 10 * (t / d - 1)) + b - c * 0.001;

    /// <summary>
    /// Without the test the curve would stop at 1 - 2^-10, about 0.999 of the change. The exact
    /// comparison can match because Factor clamps t to d itself.
    /// </summary>
    public override double EaseOut(double t, double b, double c, double d) =>
        t == d ? b + c : c * (1 - Math.Pow(2, -10 * t / d)) + b;

    public override double EaseInOut(double t, double b, double c, double d)
    {
        // Both ends are set by hand because the halves miss them by 2^-11 of the change, about
        // 0.0005.
        if (t == 0) return b;
        if (t == d) return b + c;
        var v = t / (d / 2);
        if (v < 1) return c / 2 * Math.Pow(2, 10 * (v - 1)) + b;
        return c / 2 * (2 - Math.Pow(2, -10 * (v - 1))) + b;
    }
}

public sealed class Circ : AbstractEase
{
    /// <summary>
    /// The root needs u within -1..1, otherwise the result is NaN. At u = 0.6 it is 0.8, giving 0.2
    /// of the change.
    /// </summary>
    public override double EaseIn(double t, double b, double c, double d) { var u = t / d; return -c * (Math.Sqrt(1 - u * u) - 1) + b; }

    public override double EaseOut(double t, double b, double c, double d) { var w = t / d - 1; return c * Math.Sqrt(1 - w * w) + b; }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        var v = t / (d / 2);
        if (v < 1) return -c / 2 * (Math.Sqrt(1 - v * v) - 1) + b;
        var w = v - 2;
        return c / 2 * (Math.Sqrt(1 - w * w) + 1) + b;
    }
}

public sealed class Back : AbstractEase
{
    /// <summary>
    /// Sets how far the curve swings past its ends; a larger value swings further.
    /// </summary>
    private const double S = 1.70158;
    private const double SInOut = 2.5949095; // S * 1.525

    /// <summary>
    /// Goes below the start first: at u = 0.5 the factor is 0.25 * (1.35079 - 1.70158), about
    /// -0.088. Lerp does not clamp, so the target really moves backwards.
    /// </summary>
    public override double EaseIn(double t, double b, double c, double d) { var u = t / d; return c * u * u * ((S + 1) * u - S) + b; }

    public override double EaseOut(double t, double b, double c, double d) { var w = t / d - 1; return c * (w * w * ((S + 1) * w + S) + 1) + b; }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        var v = t / (d / 2);
        if (v < 1) return c / 2 * (v * v * ((SInOut + 1) * v - SInOut)) + b;
        var w = v - 2;
        return c / 2 * (w * w * ((SInOut + 1) * w + SInOut) + 2) + b;
    }
}

public sealed class Bounce : AbstractEase
{
    /// <summary>
    /// Plays EaseOut backwards and upside down; b is passed as 0 and added once at the end.
    /// </summary>
    public override double EaseIn(double t, double b, double c, double d) => c - EaseOut(d - t, 0, c, d) + b;

    public override double EaseOut(double t, double b, double c, double d)
    {
        // Four parabolas of equal steepness, each touching the full change where it meets the
        // next. Their low points rise from 0 to 0.75, 0.9375 and 0.984375. At u = 0.5 the second
        // applies: 7.5625 * 0.04545² + 0.75 = 0.765625.
        var u = t / d;
        if (u < 1 / 2.75) return c * (7.5625 * u * u) + b;
        if (u < 2 / 2.75) { u -= 1.5 / 2.75; return c * (7.5625 * u * u + 0.75) + b; }
        if (u < 2.5 / 2.75) { u -= 2.25 / 2.75; return c * (7.5625 * u * u + 0.9375) + b; }
        u -= 2.625 / 2.75;
        return c * (7.5625 * u * u + 0.984375) + b;
    }

    /// <summary>
    /// Each half runs a full curve at double speed and half height, the second lifted by c * 0.5.
    /// </summary>
    public override double EaseInOut(double t, double b, double c, double d) =>
        t < d / 2 ? EaseIn(t * 2, 0, c, d) * 0.5 + b : EaseOut(t * 2 - d, 0, c, d) * 0.5 + c * 0.5 + b;
}

public sealed class Elastic : AbstractEase
{
    public override double EaseIn(double t, double b, double c, double d)
    {
        if (c == 0) return b;
        if (t == 0) return b;
        var u = t / d;
        if (u == 1) return b + c;
        // p is the length of one swing in time units. The quarter-period shift s puts the sine at
        // -1 when the shifted u is 0, so the curve arrives at the full change.
        var p = d * 0.3;
        var s = p / 4;
        u -= 1;
        return -(c * Math.Pow(2, 10 * u) * Math.Sin((u * d - s) * TWO_PI / p)) + b;
    }

    public override double EaseOut(double t, double b, double c, double d)
    {
        if (c == 0) return b;
        if (t == 0) return b;
        var u = t / d;
        if (u == 1) return b + c;
        var p = d * 0.3;
        var s = p / 4;
        // The swing dies away around the goal and passes it on the way: at u = 0.15 the sine is 1
        // and the factor about 1.35.
        return c * Math.Pow(2, -10 * u) * Math.Sin((u * d - s) * TWO_PI / p) + c + b;
    }

    public override double EaseInOut(double t, double b, double c, double d)
    {
        if (c == 0) return b;
        if (t == 0) return b;
        var v = t / (d / 2);
        if (v == 2) return b + c;
        var p = d * 0.45;
        var s = p / 4;
        // w is 0 at the midpoint, where the sine is -1 and both branches give half the change.
        var w = v - 1;
        if (v < 1) return -0.5 * (c * Math.Pow(2, 10 * w) * Math.Sin((w * d - s) * TWO_PI / p)) + b;
        return c * Math.Pow(2, -10 * w) * Math.Sin((w * d - s) * TWO_PI / p) * 0.5 + c + b;
    }
}
