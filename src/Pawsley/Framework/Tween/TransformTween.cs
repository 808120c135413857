/*
 * Tweens a transform's rotation, position and scale, and for UI rectangles the size as well.
 * Construction ends in Initialise, which calls CreateInitial to record the present values of the
 * fields the goal sets. AbstractTween then calls Apply with a factor on each step and ApplyGoal at
 * the end. The same IsDefault test on the goal guards capture, interpolation and final write, so a
 * field whose goal is default is left alone and cannot be tweened to that value.
 */
using Engine;

namespace Pawsley.Framework.Tween;

/// <summary>Moves, turns and scales a scene transform.</summary>
public class TransformTween : AbstractTween
{
    public TransformTween(Transform target, TransformProperties properties) : this(target, properties, true) { }

    /// <summary>For derived tweens, which call <see cref="AbstractTween.Initialise"/> themselves once they are ready.</summary>
    protected TransformTween(Transform target, TransformProperties properties, bool initialise) : base(target, properties)
    {
        // Initialise calls virtual methods and can run OnComplete, so a derived class passes false
        // and calls it from its own constructor body.
        if (initialise) Initialise();
    }

    protected Transform TransformTarget => (Transform)Target;

    protected override TweenerProperties CreateInitial()
    {
        var initial = NewRecord();
        CaptureTransform((TransformProperties)Goal, initial);
        return initial;
    }

    /// <summary>An empty record of this tween's kind.</summary>
    protected virtual TransformProperties NewRecord() => new();

    /// <summary>
    /// Reads just the fields the goal sets; the others keep the new record's values. A yoyo later
    /// uses this record as the goal.
    /// </summary>
    protected void CaptureTransform(TransformProperties goal, TransformProperties into)
    {
        var t = TransformTarget;
        if (!TweenerProperties.IsDefault(goal.EulerAngles)) into.EulerAngles = t.EulerAngles;
        if (!TweenerProperties.IsDefault(goal.LocalEulerAngles)) into.LocalEulerAngles = t.LocalEulerAngles;
        if (!TweenerProperties.IsDefault(goal.Position)) into.Position = t.Position;
        if (!TweenerProperties.IsDefault(goal.LocalPosition)) into.LocalPosition = t.LocalPosition;
        if (!TweenerProperties.IsDefault(goal.LocalScale)) into.LocalScale = t.LocalScale;
    }

    protected override void Apply(float factor) => ApplyTransform(factor);

    protected void ApplyTransform(float factor)
    {
        var t = TransformTarget;
        var from = (TransformProperties)Initial;
        var to = (TransformProperties)Goal;
        // Angles are interpolated as plain numbers, not along the shorter arc: from 350 to 10 the
        // halfway value is 180. If a goal sets both the world and the local form, the local one is
        // written last.
        if (!TweenerProperties.IsDefault(to.EulerAngles)) t.EulerAngles = Lerp(from.EulerAngles, to.EulerAngles, factor);
        if (!TweenerProperties.IsDefault(to.LocalEulerAngles)) t.LocalEulerAngles = Lerp(from.LocalEulerAngles, to.LocalEulerAngles, factor);
        if (!TweenerProperties.IsDefault(to.Position)) t.Position = Lerp(from.Position, to.Position, factor);
        if (!TweenerProperties.IsDefault(to.LocalPosition)) t.LocalPosition = Lerp(from.LocalPosition, to.LocalPosition, factor);
        if (!TweenerProperties.IsDefault(to.LocalScale)) t.LocalScale = Lerp(from.LocalScale, to.LocalScale, factor);
    }

    protected override void ApplyGoal() => ApplyTransformGoal();

    /// <summary>
    /// Writes the goal values directly, since a curve need not end at a factor of exactly 1 (Expo's
    /// in form stops at 0.999).
    /// </summary>
    protected void ApplyTransformGoal()
    {
        var t = TransformTarget;
        var to = (TransformProperties)Goal;
        if (!TweenerProperties.IsDefault(to.EulerAngles)) t.EulerAngles = to.EulerAngles;
        if (!TweenerProperties.IsDefault(to.LocalEulerAngles)) t.LocalEulerAngles = to.LocalEulerAngles;
        if (!TweenerProperties.IsDefault(to.Position)) t.Position = to.Position;
        if (!TweenerProperties.IsDefault(to.LocalPosition)) t.LocalPosition = to.LocalPosition;
        if (!TweenerProperties.IsDefault(to.LocalScale)) t.LocalScale = to.LocalScale;
    }
}

/// <summary>A transform tween on a UI rectangle that can also tween the rectangle's size.</summary>
public class RectTransformTween : TransformTween
{
    public RectTransformTween(RectTransform target, RectTransformProperties properties) : base(target, properties, false)
    {
        Initialise();
    }

    protected RectTransform RectTarget => (RectTransform)Target;

    /// <summary>
    /// CreateInitial casts the record built by the base class to this type, so returning the plain
    /// kind would make that cast throw.
    /// </summary>
    protected override TransformProperties NewRecord() => new RectTransformProperties();

    protected override TweenerProperties CreateInitial()
    {
        var initial = (RectTransformProperties)base.CreateInitial();
        var goal = (RectTransformProperties)Goal;
        if (!TweenerProperties.IsDefault(goal.SizeDelta)) initial.SizeDelta = RectTarget.SizeDelta;
        return initial;
    }

    protected override void Apply(float factor)
    {
        ApplyTransform(factor);
        var to = (RectTransformProperties)Goal;
        // SizeDelta follows the same rule as the base fields and uses the same factor, so size and
        // movement stay in step.
        if (!TweenerProperties.IsDefault(to.SizeDelta))
            RectTarget.SizeDelta = Lerp(((RectTransformProperties)Initial).SizeDelta, to.SizeDelta, factor);
    }

    protected override void ApplyGoal()
    {
        var to = (RectTransformProperties)Goal;
        if (!TweenerProperties.IsDefault(to.SizeDelta)) RectTarget.SizeDelta = to.SizeDelta;
        ApplyTransformGoal();
    }
}
