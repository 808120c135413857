/*
 * Steps a headless host frame by frame and checks when tweens of transforms, rectangles and audio
 * volume change state, write values and call back. A tween counts time from its first pass, so n
 * steps give n - 1 frames of running. When the time equals the duration the value stands at its
 * goal; the next pass completes the tween and the one after removes it from Tweener.Tweens. A
 * tween of zero duration instead completes inside the call that makes it. The step counts in the
 * tests rest on these rules, so a change to the pass order shifts nearly all of them.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Framework.Tween;
using static Pawsley.Framework.Tween.AbstractTween;

namespace Pawsley.Tests.Framework.Tween;

/// <summary>Tween timing on the stepped clock. Frames are 1/8 s long so every time sum is exact.</summary>
public class TweenTimingTests
{
    /// <summary>
    /// One eighth is exact in binary floating point, so sums of frames hit delays and durations
    /// such as 0.5 and 1 exactly; a step of 0.1 could miss them by a rounding error.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// The Tweener is added here so that making a tween doesn't have to add one itself, with a
    /// warning. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost host, Tweener tweener) NewHost()
    {
        var h = new HeadlessHost { StepSeconds = Frame };
        var tweener = new SceneObject("app").AddComponent<Tweener>();
        return (h, tweener);
    }

    private static Transform NewBox(string name = "box") => new SceneObject(name).Transform;

    /// <summary>
    /// Counted in passes: 1 begins the delay, 5 starts the tween, 9 is half way, 13 is at the goal,
    /// 14 completes it and 15 removes it.
    /// </summary>
    [Fact]
    public void DelayDurationOnStartAndOnCompleteFollowTheClock()
    {
        var (h, tweener) = NewHost();
        using var _ = h;
        var box = NewBox();
        int started = 0, completed = 0;
        var tween = box.To(new TransformProperties
        {
            LocalPosition = new Vector3(8, 0, 0), Duration = 1f, Delay = 0.5f,
            OnStart = () => started++, OnComplete = () => completed++,
        });
        Assert.Equal(TweenState.WAIT_FOR_INIT, tween.State);

        h.Step(); // first pass at 0.125 s: the delay begins
        Assert.Equal(TweenState.DELAYING, tween.State);
        h.Step(3); // 0.375 s into the delay
        Assert.Equal(0, started);
        Assert.Equal(Vector3.Zero, box.LocalPosition);

        h.Step(); // the delay has passed: OnStart, factor 0
        Assert.Equal(1, started);
        Assert.Equal(TweenState.STARTED, tween.State);
        Assert.Equal(0f, box.LocalPosition.X);

        h.Step(4); // half way
        Assert.Equal(4f, box.LocalPosition.X, 5);

        h.Step(4); // 1.5 s after the first pass: at the goal, not yet complete
        Assert.Equal(8f, box.LocalPosition.X, 5);
        Assert.Equal(0, completed);

        h.Step(); // first pass after that
        Assert.Equal(1, completed);
        Assert.Equal(TweenState.ENDED, tween.State);
        Assert.Equal(new Vector3(8, 0, 0), box.LocalPosition);
        // An ended tween stays listed until the next pass, so code that reads Tweens can meet one
        // in the ENDED state.
        Assert.Contains(tween, tweener.Tweens);

        h.Step(); // removed
        Assert.True(tween.WaitForDestroy);
        Assert.Empty(tweener.Tweens);
        Assert.Equal(1, started);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValuesAtItsMaking()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var box = NewBox();
        box.To(new TransformProperties { LocalPosition = new Vector3(10, 0, 0), Duration = 1f, Delay = 0.5f });
        h.Step();
        box.LocalPosition = new Vector3(100, 0, 0); // moved during the delay
        // The start value 0 was taken when the tween was made, so the box jumps from 100 back to 0
        // as the delay ends, and half way to 10 is then 5.
        h.Step(4); // started: back at the start value
        Assert.Equal(0f, box.LocalPosition.X, 5);
        h.Step(4);
        Assert.Equal(5f, box.LocalPosition.X, 5);
    }

    [Fact]
    public void OnlyTheFieldsSetAreDriven()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var box = NewBox();
        box.To(new TransformProperties { LocalScale = new Vector3(3, 3, 3), Duration = 1f });
        h.Step();
        for (int i = 1; i <= 4; i++)
        {
            // Position and rotation are changed by hand before each pass, so a tween that wrote
            // its unset fields would overwrite them and fail the checks below.
            box.LocalPosition = new Vector3(i, 2 * i, 0);
            box.LocalEulerAngles = new Vector3(0, 0, 10 * i);
            h.Step();
            Assert.Equal(new Vector3(i, 2 * i, 0), box.LocalPosition);
            Assert.Equal(10f * i, box.LocalEulerAngles.Z, 3);
        }
        Assert.Equal(2f, box.LocalScale.X, 5); // 0.5 s of 1 s from 1 to 3
    }

    [Fact]
    public void WorldAndLocalTargetsAndRotation()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var parent = NewBox("parent");
        parent.LocalPosition = new Vector3(100, 0, 0);
        var child = new SceneObject("child", parent).Transform;
        // The child starts at world x 100 through its parent, so half way to 110 is 105. At the
        // end the same goal reads as local x 10, which is 110 less the parent's 100.
        child.To(new TransformProperties { Position = new Vector3(110, 20, 0), LocalEulerAngles = new Vector3(0, 0, 90), Duration = 0.5f });
        h.Step();
        h.Step(2);
        Assert.Equal(new Vector3(105, 10, 0), child.Position);
        Assert.Equal(45f, child.LocalEulerAngles.Z, 3);
        h.Step(3);
        Assert.Equal(new Vector3(10, 20, 0), child.LocalPosition);
        Assert.Equal(90f, child.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AZeroDurationTweenEndsInsideTheMakingCall()
    {
        var (h, tweener) = NewHost();
        using var _ = h;
        var box = NewBox();
        int completed = 0;
        // With no Duration set the callback runs before To returns, so an OnComplete handler can't
        // count on the caller already holding the tween.
        var tween = box.To(new TransformProperties { LocalPosition = new Vector3(5, 6, 7), OnComplete = () => completed++ });
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(5, 6, 7), box.LocalPosition);
        Assert.Equal(TweenState.ENDED, tween.State);
        // The passes that clear the ended tween from the list must not call OnComplete a second
        // time.
        h.Step(2);
        Assert.Empty(tweener.Tweens);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AZeroDurationYoyoRunsBetweenTwoEqualValueSets()
    {
        var (h, tweener) = NewHost();
        using var _ = h;
        var box = NewBox();
        int completed = 0;
        var tween = box.To(new TransformProperties { LocalPosition = new Vector3(5, 0, 0), Yoyo = true, OnComplete = () => completed++ });
        Assert.Equal(1, completed);
        // The yoyo restarts after each end, so it calls back again and again and stays in the
        // list; Cancel is what gets it removed, on the next pass.
        h.Step(12);
        Assert.Equal(new Vector3(5, 0, 0), box.LocalPosition); // never NaN, never elsewhere
        Assert.True(completed > 1);
        Assert.Contains(tween, tweener.Tweens);
        tween.Cancel();
        h.Step();
        Assert.Empty(tweener.Tweens);
    }

    [Fact]
    public void YoyoRunsToTheGoalAndBackWithOnCompleteAtEachLeg()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var box = NewBox();
        int completed = 0;
        // A leg of 0.5 s takes seven passes: five to the goal, one to end and one to swap start
        // and goal. The second leg therefore begins on pass 8, is half way on pass 10, is back at
        // 0 on pass 12 and ends on pass 13.
        var tween = box.To(new TransformProperties { LocalPosition = new Vector3(4, 0, 0), Duration = 0.5f, Yoyo = true, OnComplete = () => completed++ });
        h.Step(5); // first pass + 0.5 s: at the goal
        Assert.Equal(4f, box.LocalPosition.X, 5);
        h.Step(); // ends
        Assert.Equal(1, completed);
        h.Step(); // swaps
        h.Step(); // second leg, first pass: factor 0 from the goal
        Assert.Equal(4f, box.LocalPosition.X, 5);
        h.Step(2);
        Assert.Equal(2f, box.LocalPosition.X, 5);
        h.Step(3);
        Assert.Equal(2, completed);
        Assert.Equal(0f, box.LocalPosition.X, 5);
        Assert.Equal(TweenState.ENDED, tween.State);
    }

    [Fact]
    public void CancelFreezesTheTargetAndSkipsOnComplete()
    {
        var (h, tweener) = NewHost();
        using var _ = h;
        var box = NewBox();
        int completed = 0;
        var tween = box.To(new TransformProperties { LocalPosition = new Vector3(8, 0, 0), Duration = 1f, OnComplete = () => completed++ });
        // Three steps are 0.25 s of running, a quarter of the way to 8.
        h.Step(3);
        var frozen = box.LocalPosition;
        Assert.Equal(2f, frozen.X, 5);
        tween.Cancel();
        Assert.Equal(TweenState.CANCELLED, tween.State);
        // Twelve steps go well past the tenth pass, where the tween would have completed, so a
        // late callback or write would show.
        h.Step(12);
        Assert.Equal(frozen, box.LocalPosition);
        Assert.Equal(0, completed);
        Assert.Empty(tweener.Tweens);
    }

    [Theory]
    [InlineData(Tweener.TransitionType.NONE, Tweener.Ease.BOUNCE, 0.5f)] // NONE ignores the curve
    [InlineData(Tweener.TransitionType.NONE, Tweener.Ease.QUAD, 0.5f)]
    [InlineData(Tweener.TransitionType.IN, Tweener.Ease.LINEAR, 0.5f)]
    [InlineData(Tweener.TransitionType.IN, Tweener.Ease.QUAD, 0.25f)]
    [InlineData(Tweener.TransitionType.OUT, Tweener.Ease.QUAD, 0.75f)]
    [InlineData(Tweener.TransitionType.IN_OUT, Tweener.Ease.CUBIC, 0.5f)]
    [InlineData(Tweener.TransitionType.OUT, Tweener.Ease.BOUNCE, 0.765625f)]
    [InlineData((Tweener.TransitionType)9, Tweener.Ease.QUAD, 0f)] // an unknown type gives factor 0
    public void TheFactorAtHalfTimeFollowsTypeAndEase(Tweener.TransitionType type, Tweener.Ease ease, float expected)
    {
        var (h, _) = NewHost();
        using var __ = h;
        var box = NewBox();
        // With start 0 and goal 1 the x position is the eased factor itself, so the expected
        // values can be compared with the curve tables directly.
        box.To(new TransformProperties { LocalPosition = new Vector3(1, 0, 0), Duration = 1f, Type = type, EaseType = ease });
        h.Step(5); // first pass + 0.5 s
        Assert.Equal(expected, box.LocalPosition.X, 5);
    }

    [Fact]
    public void ExpoInFallsShortAtTheEndAndTheLastStepSetsTheExactGoal()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var box = NewBox();
        // At the full time the curve gives 0.999, so the box stands at 999. The completing pass
        // sets the goal without using the curve, which is why the second check can do without a
        // tolerance.
        box.To(new TransformProperties { LocalPosition = new Vector3(1000, 0, 0), Duration = 1f, Type = Tweener.TransitionType.IN, EaseType = Tweener.Ease.EXPO });
        h.Step(9); // t = d
        Assert.Equal(999f, box.LocalPosition.X, 3);
        h.Step();
        Assert.Equal(1000f, box.LocalPosition.X);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweenQuietlyAndOthersRunOn()
    {
        var (h, tweener) = NewHost();
        using var _ = h;
        var doomed = NewBox("doomed");
        var other = NewBox("other");
        int completed = 0;
        var lost = doomed.To(new TransformProperties { LocalPosition = new Vector3(8, 0, 0), Duration = 1f, OnComplete = () => completed++ });
        // Both tweens add to the same counter, so a total of 1 at the end proves that the
        // destroyed target's tween stayed silent.
        var kept = other.To(new TransformProperties { LocalPosition = new Vector3(8, 0, 0), Duration = 1f, OnComplete = () => completed++ });
        h.Step(2);
        EngineObject.Destroy(doomed.SceneObject);
        h.Step();
        Assert.Equal(TweenState.ENDED, lost.State);
        // The tween finds its target gone on one pass and is dropped on the next, the same two
        // stages as a normal end.
        h.Step();
        Assert.DoesNotContain(lost, tweener.Tweens);
        Assert.Contains(kept, tweener.Tweens);
        h.Step(8);
        Assert.Equal(8f, other.LocalPosition.X);
        Assert.Equal(1, completed); // only the living target's tween called back
    }

    [Fact]
    public void ATweenMadeDuringAPassIsFirstUpdatedInTheNextPass()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var box = NewBox();
        int secondStarted = 0;
        AbstractTween? second = null;
        // The callback makes the second tween while the Tweener is still in its pass. It must stay
        // in WAIT_FOR_INIT until the next pass; updated at once, it would have started by the
        // first check.
        box.To(new TransformProperties
        {
            LocalPosition = new Vector3(1, 0, 0), Duration = 0.25f,
            OnComplete = () => second = box.To(new TransformProperties { LocalScale = new Vector3(2, 2, 2), Duration = 1f, OnStart = () => secondStarted++ }),
        });
        h.Step(4); // first pass, two frames of running, then the end inside the fourth pass
        Assert.NotNull(second);
        Assert.Equal(TweenState.WAIT_FOR_INIT, second!.State);
        Assert.Equal(0, secondStarted);
        h.Step();
        Assert.Equal(1, secondStarted);
    }

    [Fact]
    public void ARectangleTweensItsSizeWithItsTransform()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var rect = SceneObject.CreateUI("panel").RectTransform!;
        rect.SizeDelta = new Vector2(100, 50);
        int completed = 0;
        // A single tween drives both the size and the inherited transform fields: half way the
        // size is (150, 100) and the scale has gone from 1 to 1.5.
        var tween = rect.To(new RectTransformProperties { SizeDelta = new Vector2(200, 150), LocalScale = new Vector3(2, 2, 1), Duration = 1f, OnComplete = () => completed++ });
        Assert.IsType<RectTransformTween>(tween);
        h.Step(5);
        Assert.Equal(new Vector2(150, 100), rect.SizeDelta);
        Assert.Equal(1.5f, rect.LocalScale.X, 5);
        h.Step(5);
        Assert.Equal(new Vector2(200, 150), rect.SizeDelta);
        Assert.Equal(new Vector3(2, 2, 1), rect.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void VolumeFadesOnACopyOfTheRecordAndAnUnsetVolumeIsFull()
    {
        var (h, _) = NewHost();
        using var __ = h;
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Volume = 1f;
        var record = new AudioVolumeProperties { Volume = 0f, Duration = 1f };
        source.VolumeTo(record);
        record.Volume = 0.9f; // the tween holds its own copy
        h.Step(5);
        Assert.Equal(0.5f, source.Volume, 5);
        h.Step(5);
        Assert.Equal(0f, source.Volume);

        // The earlier fade left the volume at 0, so ending at 1 shows that an unset Volume means
        // full volume, not "leave it as it is".
        source.VolumeTo(new AudioVolumeProperties { Duration = 0.5f });
        h.Step(6);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void MakingATweenWithoutATweenerAddsOne()
    {
        using var h = new HeadlessHost { StepSeconds = Frame };
        var box = NewBox();
        var warnings = new List<string>();
        // The listener must be in place before To is called, because the warning comes from within
        // that call.
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
        box.To(new TransformProperties { LocalPosition = new Vector3(2, 0, 0), Duration = 0.25f });
        Assert.NotNull(Tweener.Instance);
        Assert.Single(warnings, w => w.StartsWith("(Tweener)"));
        // For 0.25 s the fourth pass is the completing one, so the exact goal can be expected.
        h.Step(4);
        Assert.Equal(2f, box.LocalPosition.X);
    }

    [Fact]
    public void PropertiesCopyTheirMasterAndStartAsSentinels()
    {
        // A new record marks its unset fields with special values that IsDefault recognises; this
        // is how a tween tells "not set" from a real goal such as zero.
        var plain = new RectTransformProperties();
        Assert.True(TweenerProperties.IsDefault(plain.Position));
        Assert.True(TweenerProperties.IsDefault(plain.SizeDelta));
        Assert.Equal(Tweener.Ease.LINEAR, plain.EaseType);
        Assert.Equal(Tweener.TransitionType.NONE, plain.Type);
        Assert.True(TweenerProperties.IsDefault(new AlphaProperties().Alpha));
        Assert.True(TweenerProperties.IsDefault(new ColorProperties().Color));
        Assert.True(TweenerProperties.IsDefault(int.MaxValue));
        // Large values are still real goals: half of float.MaxValue doesn't count as unset, nor
        // does a vector with 998.99 in one component.
        Assert.False(TweenerProperties.IsDefault(float.MaxValue * 0.5f));
        Assert.False(TweenerProperties.IsDefault(new Vector3(999, 999, 998.99f)));

        Action done = () => { };
        var master = new RectTransformProperties { Duration = 2, Delay = 1, Yoyo = true, OnComplete = done, SizeDelta = new Vector2(1, 2), LocalScale = Vector3.One, Type = Tweener.TransitionType.OUT };
        // The copy must carry the base timing fields and callbacks as well as the size and scale;
        // a field left out of the copy would fall back to its unset value.
        var copy = new RectTransformProperties(master);
        Assert.Equal((2f, 1f, true, Tweener.TransitionType.OUT), (copy.Duration, copy.Delay, copy.Yoyo, copy.Type));
        Assert.Same(done, copy.OnComplete);
        Assert.Equal(new Vector2(1, 2), copy.SizeDelta);
        Assert.Equal(Vector3.One, copy.LocalScale);
    }

    [Fact]
    public void IntegerLerpTruncatesTowardsZero()
    {
        // 2.5 becomes 2 and -2.5 becomes -2; rounding down would give -3 for the second.
        Assert.Equal(2, AbstractTween.Lerp(0, 5, 0.5f));
        Assert.Equal(-2, AbstractTween.Lerp(0, -5, 0.5f));
        Assert.Equal(7.5f, AbstractTween.Lerp(5f, 10f, 0.5f));
    }
}
