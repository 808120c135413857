/*
 * Builds ready-made tweens for transforms, UI rectangles, graphics and sprites out of a getter, a
 * setter and an interpolation. Plain moves, sizes and colours go straight to the typed helpers in
 * Tweens; rotations, jumps, punches and shakes go through a private builder that takes world or
 * local accessors and supplies its own interpolation. Both routes register the tween with the
 * current runner and throw when there is no engine host. The getter runs when the tween starts
 * moving, so builders that need the start value later capture it there. The returned tween can
 * still be configured by the caller.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>How a rotation tween turns: the short way (Fast, at most 180° per axis), by the full difference
/// of the angles, past 360° (FastBeyond360), or along the shortest arc between the two rotations (Shortest).</summary>
public enum RotateMode { Fast, FastBeyond360, Shortest }

/// <summary>More tween targets: moves on one axis, rectangles, rotations, colours, jumps, punches and shakes.</summary>
public static class TweenTargets
{
    // ---- moves -----------------------------------------------------------------------------------

    public static Tween<float> TweenMoveX(this Transform t, float to, float duration) =>
        Tweens.Float(t, () => t.Position.X, v => t.Position = new Vector3(v, t.Position.Y, t.Position.Z), to, duration);

    /// <summary>
    /// The setter reads the other axes afresh on each call and writes them back unchanged, so an X
    /// tween and a Y tween can run on one transform together. Capturing the whole position once
    /// would make each undo the other. The other one-axis tweens here follow the same pattern.
    /// </summary>
    public static Tween<float> TweenMoveY(this Transform t, float to, float duration) =>
        Tweens.Float(t, () => t.Position.Y, v => t.Position = new Vector3(t.Position.X, v, t.Position.Z), to, duration);

    public static Tween<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tweens.Float(t, () => t.LocalPosition.X, v => t.LocalPosition = new Vector3(v, t.LocalPosition.Y, t.LocalPosition.Z), to, duration);

    public static Tween<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tweens.Float(t, () => t.LocalPosition.Y, v => t.LocalPosition = new Vector3(t.LocalPosition.X, v, t.LocalPosition.Z), to, duration);

    public static Tween<Vector2> TweenAnchorPos(this RectTransform r, Vector2 to, float duration) =>
        Tweens.Vector2(r, () => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration);

    public static Tween<float> TweenAnchorPosX(this RectTransform r, float to, float duration) =>
        Tweens.Float(r, () => r.AnchoredPosition.X, v => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), to, duration);

    public static Tween<float> TweenAnchorPosY(this RectTransform r, float to, float duration) =>
        Tweens.Float(r, () => r.AnchoredPosition.Y, v => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), to, duration);

    public static Tween<Vector2> TweenSizeDelta(this RectTransform r, Vector2 to, float duration) =>
        Tweens.Vector2(r, () => r.SizeDelta, v => r.SizeDelta = v, to, duration);

    /// <summary>Rounds every value the tween sets to whole units.</summary>
    public static Tween<Vector3> SetSnapping(this Tween<Vector3> tween, bool snap = true)
    {
        // MathF.Round takes halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        // Passing false clears the rounding again.
        tween.Snap = snap ? v => new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : null;
        return tween;
    }

    public static Tween<Vector2> SetSnapping(this Tween<Vector2> tween, bool snap = true)
    {
        tween.Snap = snap ? v => new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : null;
        return tween;
    }

    public static Tween<float> SetSnapping(this Tween<float> tween, bool snap = true)
    {
        tween.Snap = snap ? MathF.Round : null;
        return tween;
    }

    // ---- rotations -------------------------------------------------------------------------------

    /// <summary>Turns the world rotation to the Euler angles (degrees) in the given mode.</summary>
    public static Tween<Vector3> TweenRotate(this Transform t, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, () => t.Rotation, q => t.Rotation = q, to, duration, mode);

    public static Tween<Vector3> TweenLocalRotate(this Transform t, Vector3 to, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, () => t.LocalRotation, q => t.LocalRotation = q, to, duration, mode);

    private static Tween<Vector3> Rotate(Transform t, Func<Quaternion> get, Action<Quaternion> set, Vector3 to, float duration, RotateMode mode)
    {
        // The tween runs over Euler angles from the start to an end chosen by the mode; Shortest slerps instead.
        Quaternion startQ = Quaternion.Identity;
        // Made once from the requested angles; only the Shortest mode reads it.
        Quaternion endQ = Mathx.Euler(to);
        var tween = Tweens.To(t, () =>
        {
            // Keeps the start as a quaternion besides returning it as angles, because Shortest
            // must slerp from the real rotation and the interpolation only receives Euler values.
            startQ = get();
            return Mathx.ToEuler(startQ);
        }, e => set(Mathx.Euler(e)), to, duration, (from, end, f) =>
        {
            switch (mode)
            {
                case RotateMode.FastBeyond360:
                    // Plain interpolation keeps whole turns: from 0 to 720 the halfway value is
                    // 360, so the object spins twice.
                    return Vector3.Lerp(from, end, f);
                case RotateMode.Shortest:
                    // Slerp takes the shorter arc; the result goes back to Euler angles only
                    // because the tween carries a Vector3, and the setter turns it into a
                    // quaternion again.
                    return Mathx.ToEuler(Quaternion.Slerp(startQ, endQ, f));
                default:
                    // Each axis adds a share of its signed shortest difference. From 350 to 10 the
                    // difference is 20, so halfway gives 360 and the end gives 370, the same
                    // direction as 10.
                    return new Vector3(from.X + Mathx.DeltaAngle(from.X, end.X) * f, from.Y + Mathx.DeltaAngle(from.Y, end.Y) * f,
                        from.Z + Mathx.DeltaAngle(from.Z, end.Z) * f);
            }
        });
        return tween;
    }

    // ---- colours ---------------------------------------------------------------------------------

    public static Tween<Color> TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.Color(g, () => g.Color, v => g.Color = v, to, duration);

    /// <summary>
    /// Red, green and blue are read at each step, so only alpha changes. TweenColor on the same
    /// graphic writes alpha as well, so when both run the later write wins.
    /// </summary>
    public static Tween<float> TweenFade(this Graphic g, float to, float duration) =>
        Tweens.Float(g, () => g.Color.A, v => g.Color = new Color(g.Color.R, g.Color.G, g.Color.B, v), to, duration);

    public static Tween<Color> TweenColor(this SpriteRenderer r, Color to, float duration) =>
        Tweens.Color(r, () => r.Color, v => r.Color = v, to, duration);

    public static Tween<float> TweenFade(this SpriteRenderer r, float to, float duration) =>
        Tweens.Float(r, () => r.Color.A, v => r.Color = new Color(r.Color.R, r.Color.G, r.Color.B, v), to, duration);

    // ---- jumps, punches, shakes ------------------------------------------------------------------

    /// <summary>Moves to the world position with <paramref name="numJumps"/> hops of the given height on the way.</summary>
    public static Tween<Vector3> TweenJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(t, () => t.Position, v => t.Position = v, to, jumpPower, numJumps, duration, snapping);

    /// <summary>
    /// The hop is added to local Y, so it follows the parent's up direction and scale.
    /// </summary>
    public static Tween<Vector3> TweenLocalJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(t, () => t.LocalPosition, v => t.LocalPosition = v, to, jumpPower, numJumps, duration, snapping);

    private static Tween<Vector3> Jump(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 to, float power, int jumps, float duration, bool snapping)
    {
        // Zero jumps would make the sine below flat and remove the hop.
        jumps = Math.Max(1, jumps);
        // Declared before it is assigned because the interpolation reads the tween's own clock.
        // That lambda must therefore not run until Tweens.To has returned.
        Tween<Vector3>? tween = null;
        tween = Tweens.To(t, get, set, to, duration, (from, end, eased) =>
        {
            // the hops follow the time, the straight move follows the ease
            float raw = duration <= 0f ? 1f : Math.Clamp(tween!.Elapsed - tween.Delay, 0f, duration) / duration;
            // Each jump is half a sine wave, and Abs keeps it above the path. With 2 jumps and
            // power 3 the hop is 3 at a quarter of the time, 0 at half and 3 again at three
            // quarters.
            float hop = MathF.Abs(MathF.Sin(MathF.PI * jumps * raw)) * power;
            return Vector3.Lerp(from, end, eased) + new Vector3(0f, hop, 0f);
        });
        tween.SetEase(Ease.Linear);
        if (snapping) tween.SetSnapping();
        return tween;
    }

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and springs back to the start:
    /// <paramref name="vibrato"/> swings, each pulling back by <paramref name="elasticity"/> (0..1) of the push.
    /// </summary>
    public static Tween<Vector3> TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity);

    public static Tween<Vector3> TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);

    private static Tween<Vector3> Punch(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        // At least one half wave, since zero would give no movement at all.
        vibrato = Math.Max(1, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        Vector3 start = default;
        var tween = Tweens.To(t, () => start = get(), set, Vector3.Zero, duration, (from, _, f) =>
        {
            // Past 1 the factor (1 - f) would turn negative and push the value out again, so the
            // exact start is returned instead.
            if (f >= 1f) return from;
            // Vibrato counts half waves, alternately forward and back. With vibrato 2 and
            // elasticity 0.5, f = 0.25 gives 0.75 of the punch, and f = 0.75 gives -0.5 × 0.25 =
            // -0.125 of it.
            float wave = MathF.Sin(f * vibrato * MathF.PI);
            if (wave < 0f) wave *= elasticity;
            return from + punch * wave * (1f - f);
        });
        tween.SetEase(Ease.Linear);
        // The end passed to Tweens.To is only a zero filler that the interpolation ignores, so the
        // captured start is supplied as the end. It is a lambda because start is unknown until the
        // getter has run.
        tween.EndOverride = () => start;
        return tween;
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/> and returns to the start.</summary>
    public static Tween<Vector3> TweenShakePosition(this Transform t, float duration = 0.3f, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, snapping);

    /// <summary>Shakes the local rotation (Euler degrees) by up to <paramref name="strength"/> around z.</summary>
    public static Tween<Vector3> TweenShakeRotation(this Transform t, float duration = 0.3f, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut, false);

    private static Tween<Vector3> Shake(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, bool snapping)
    {
        // The step count grows with duration: vibrato 10 over 0.3 s gives 9 steps, over 1 s 30.
        // The floors keep at least two steps for very short shakes or a zero vibrato.
        int steps = Math.Max(2, (int)(vibrato * Math.Max(duration, 0.05f) * 3f));
        // One entry more than the steps, so the last segment has an entry to blend towards; that
        // entry is zero and brings the shake home.
        var offsets = new Vector3[steps + 1];
        // Seeded by the target's hash and the step count, so the same pair repeats the same
        // pattern.
        var random = new Random(t.GetHashCode() ^ steps);
        float angle = (float)(random.NextDouble() * 360.0);
        for (int i = 0; i < steps; i++)
        {
            // Falls linearly with the step: with 9 steps the first has full strength and the last
            // about 0.11.
            float fade = fadeOut ? 1f - i / (float)steps : 1f;
            // each shake turns away from the last one, by up to the randomness
            angle += 180f + (float)(random.NextDouble() * 2.0 - 1.0) * randomness;
            float a = angle * Mathx.Deg2Rad;
            // X and Y follow the turning angle, while Z simply flips sign each step, which is what
            // swings a rotation shake from side to side.
            offsets[i] = new Vector3(MathF.Cos(a) * strength.X, MathF.Sin(a) * strength.Y, (i % 2 == 0 ? 1 : -1) * strength.Z) * fade;
        }
        offsets[steps] = Vector3.Zero;
        Vector3 start = default;
        var tween = Tweens.To(t, () => start = get(), set, Vector3.Zero, duration, (from, _, f) =>
        {
            float p = Math.Clamp(f, 0f, 1f) * steps;
            // At f = 1 with 9 steps p is 9; the cap gives i = 8 and a blend of 1, which lands on
            // the final zero without reading past the array.
            int i = Math.Min((int)p, steps - 1);
            return from + Vector3.Lerp(offsets[i], offsets[i + 1], p - i);
        });
        tween.SetEase(Ease.Linear);
        tween.EndOverride = () => start;
        // Rounds the start plus the offset, not the offset alone.
        if (snapping) tween.SetSnapping();
        return tween;
    }
}
