/*
 * Checks how tweens drive scene objects and UI rectangles through loops, sequences, rotation
 * modes, jumps, punches, shakes, one-axis moves and snapping. Each test creates its own host
 * first, starts its tweens, and then lets time pass only by stepping that host. Eight steps make
 * one second, so four steps land exactly on the middle of a one-second tween. Values are read
 * between steps and compared with what the tween should have written by then.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class TweenTargetTests
{
    // An eighth of a second keeps the stepped time exact; a tween made in a frame first moves in the next.
    private static HeadlessHost Host() => new() { StepSeconds = 0.125f };

    /// <summary>
    /// Samples are taken every 0.5 s of a one-second loop. At 1.0 s Restart already shows the start
    /// of its second loop, 0, while Yoyo shows its turning point, 10. The second loop ends at 2.0 s
    /// on 10 or 0, and the fifth sample, at 2.5 s, shows that the value then stays.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 0f })]
    public void LoopsRestartOrGoBackAndForth(LoopType type, float[] everyHalfSecond)
    {
        using var h = Host();
        float v = 0f;
        int completes = 0;
        Tweens.Float(null, () => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completes++);
        var seen = new List<float>();
        for (int i = 0; i < everyHalfSecond.Length; i++) { h.Step(4); seen.Add(v); }
        Assert.Equal(everyHalfSecond, seen.Select(x => MathF.Round(x, 3)));
        // Completion belongs to the tween as a whole, so two loops still give one call.
        Assert.Equal(1, completes);
    }

    [Fact]
    public void AnEndlessPulseKeepsGoingUntilKilled()
    {
        using var h = Host();
        var o = new SceneObject("card");
        // One cycle lasts 0.5 + 0.25 + 0.25 = 1 s, or eight steps: four at scale 1, then 1.04,
        // 1.08, 1.04 and 1. The sixteen samples below are two such cycles.
        var pulse = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(o.Transform.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.25f).SetEase(Ease.Linear))
            .Append(o.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.Linear));
        pulse.SetLoops(-1).SetTarget(o);
        var scales = new List<float>();
        for (int i = 0; i < 16; i++) { h.Step(); scales.Add(MathF.Round(o.Transform.LocalScale.X, 3)); }
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1.04f, 1.08f, 1.04f, 1f, 1f, 1f, 1f, 1f, 1.04f, 1.08f, 1.04f, 1f }, scales);
        Assert.True(pulse.IsActive);
        h.Step(5);
        // The kill finds the sequence by the target set on it and counts it as one, without adding
        // its two scale tweens.
        Assert.Equal(1, Tweens.KillAll(o));
        float held = o.Transform.LocalScale.X;
        h.Step(8);
        Assert.Equal(held, o.Transform.LocalScale.X);
    }

    [Fact]
    public void SequencesAppendJoinWaitAndCall()
    {
        using var h = Host();
        var o = new SceneObject("sticker");
        var calls = new List<float>();
        float clock = 0f;
        Tweens.Float(null, () => clock, x => clock = x, 100f, 100f).SetEase(Ease.Linear);
        // The x move fills 0 to 1 s with the scale joined to its first half, the wait runs to 1.5
        // s, the callback fires there, and the y move ends at 2 s.
        Tweens.Sequence()
            .Append(o.Transform.TweenLocalMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear))
            .Join(o.Transform.TweenScale(new Vector3(2, 2, 1), 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(o.Transform.LocalPosition.X))
            .Append(o.Transform.TweenLocalMoveY(3f, 0.5f).SetEase(Ease.Linear));
        h.Step(4);
        Assert.Equal(new Vector3(2, 0, 0), o.Transform.LocalPosition);
        Assert.Equal(2f, o.Transform.LocalScale.X, 4);
        h.Step(8);                                   // 1.5 s: the call, then the y move starts
        // The recorded 4 shows both that the callback ran once and that the x move had finished by
        // then.
        Assert.Equal(new[] { 4f }, calls);
        h.Step(4);
        Assert.Equal(new Vector3(4, 3, 0), o.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(RotateMode.FastBeyond360, 175f)]   // all the way round to 350
    [InlineData(RotateMode.Fast, 355f)]            // 10 degrees back
    [InlineData(RotateMode.Shortest, 355f)]
    public void RotationModesTurnTheirOwnWay(RotateMode mode, float halfway)
    {
        using var h = Host();
        var o = new SceneObject("backdrop");
        // The end angle is the same in each mode, so only the middle tells them apart: halfway
        // from 0 to 350 is 175, halfway from 0 to -10 is -5, which reads back as 355.
        o.Transform.TweenLocalRotate(new Vector3(0, 0, 350), 1f, mode).SetEase(Ease.Linear);
        h.Step(4);
        Assert.Equal(halfway, o.Transform.LocalEulerAngles.Z, 1);
        h.Step(4);
        Assert.Equal(350f, o.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void JumpsArcOverTheMoveAndLandOnTheTarget()
    {
        using var h = Host();
        var o = new SceneObject("ball");
        o.Transform.TweenJump(new Vector3(4, 0, 0), 2f, 1, 1f);
        h.Step(4);
        // At half time the ball is halfway along x and at the full jump height of 2. No ease is
        // set, so this also pins the jump's default pace at its middle.
        Assert.Equal(new Vector3(2, 2, 0), o.Transform.Position);
        h.Step(4);
        Assert.Equal(new Vector3(4, 0, 0), o.Transform.Position);
    }

    [Fact]
    public void PunchesAndShakesSwingAndEndWhereTheyBegan()
    {
        using var h = Host();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);
        a.Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, 0), 1f, 10, 1f);
        b.Transform.TweenShakePosition(1f, 0.5f);
        var spread = new List<float>();
        bool punched = false;
        for (int i = 0; i < 7; i++)
        {
            h.Step();
            // Swings pass through the resting scale, so a single sample could miss them; one clear
            // deviation in seven is enough.
            punched |= MathF.Abs(a.Transform.LocalScale.X - 1f) > 0.05f;
            spread.Add(Vector3.Distance(b.Transform.LocalPosition, new Vector3(1, 1, 0)));
        }
        Assert.True(punched);
        Assert.Contains(spread, d => d > 0.05f);
        // The shake may not leave its strength of 0.5 around the start position; the small
        // addition only absorbs float rounding.
        Assert.All(spread, d => Assert.True(d <= 0.5f + 1e-4f));
        // Seven steps stop at 0.875 s, inside both tweens. Two more pass the end at 1 s, where the
        // start values must be back exactly.
        h.Step(2);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 1, 0), b.Transform.LocalPosition);
    }

    [Fact]
    public void OneAxisMovesRectanglesAndSnapping()
    {
        using var h = Host();
        var o = new SceneObject("o");
        o.Transform.LocalPosition = new Vector3(0, 5, 0);
        o.Transform.TweenLocalMoveX(3f, 1f).SetEase(Ease.Linear);
        var ui = SceneObject.CreateUI("ui");
        var rect = ui.RectTransform!;
        rect.TweenAnchorPos(new Vector2(10, 20), 1f).SetSnapping().SetEase(Ease.Linear);
        rect.TweenSizeDelta(new Vector2(300, 100), 1f).SetEase(Ease.Linear);
        h.Step(3);
        // At 0.375 s x is 3 * 0.375 = 1.125, and y keeps the 5 it had before the tween.
        Assert.Equal(new Vector3(1.125f, 5, 0), o.Transform.LocalPosition);
        Assert.Equal(new Vector2(4, 8), rect.AnchoredPosition);     // 3.75, 7.5 snapped
        h.Step(5);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 100), rect.SizeDelta);
    }
}
