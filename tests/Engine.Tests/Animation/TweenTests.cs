/*
 * Checks the life of a tween: delay, start, per-frame updates, completion, killing, and the loss
 * of its target, along with tweens on canvas groups, cameras, mixers and audio sources. Each test
 * builds a host, starts tweens and steps the host, with eight steps to a second, then reads the
 * tweened value and the tween's own state. Callback counters show how often OnUpdate and
 * OnComplete ran, which the final values alone could not tell. Active tweens are also looked up
 * through the static Tweens class, by target or as a total.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Animation;

public class TweenTests
{
    private static HeadlessHost Host()
    {
        // An eighth of a second keeps the stepped time exact in binary.
        return new HeadlessHost { StepSeconds = 0.125f };
    }

    [Fact]
    public void DelayThenDurationThenOnCompleteOnce()
    {
        using var h = Host();
        float v = 0f;
        int completes = 0, updates = 0;
        var t = Tweens.Float(null, () => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnUpdate(() => updates++).OnComplete(() => completes++);

        h.Step(2);
        Assert.Equal(0f, v);
        v = 2f;                      // the start value is read when the delay ends
        h.Step(2);                   // 0.5 s: starts moving, at its start value
        Assert.Equal(2f, v, 4);
        h.Step(4);                   // 1.0 s: halfway
        // The tween runs from the 2 written during the delay, not from the 0 present when it was
        // created: halfway is (2 + 10) / 2 = 6.
        Assert.Equal(6f, v, 4);
        Assert.True(t.IsActive);
        h.Step(4);                   // 1.5 s: done
        Assert.Equal(10f, v);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
        h.Step(4);
        Assert.Equal(1, completes);
        // Updates start with the frame that ends the delay, step 4, and stop with the finishing
        // frame, step 12, so there are nine. Steps 1 to 3 and the four after the end add none.
        Assert.Equal(9, updates);
    }

    [Fact]
    public void TweensAdvanceInTheUpdatePhaseFromTheNextFrame()
    {
        using var h = Host();
        var phases = new List<FramePhase>();
        float v = 0f;
        // A frame is run before the tween exists, so the tween is created between two frames and
        // the next step is its first.
        h.Step();
        Tweens.Float(null, () => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => phases.Add(h.Host.CurrentPhase));
        h.Step();
        // One step has moved the value by exactly one step's worth, 0.125 of the way, with a
        // single update call in the Update phase.
        Assert.Equal(0.125f, v, 5);
        Assert.Equal(new[] { FramePhase.Update }, phases.ToArray());
    }

    [Fact]
    public void KillTrueJumpsToTheEndAndRunsOnCompleteKillFalseDoesNot()
    {
        using var h = Host();
        float a = 0f, b = 0f;
        int aDone = 0, bDone = 0;
        var ta = Tweens.Float(null, () => a, x => a = x, 5f, 2f).OnComplete(() => aDone++);
        var tb = Tweens.Float(null, () => b, x => b = x, 5f, 2f).OnComplete(() => bDone++);
        // A quarter second into two-second tweens, both values are still on their way when the
        // kills come.
        h.Step(2);
        ta.Kill(true);
        tb.Kill(false);
        // Kept because the value at the kill depends on the default ease; the test only needs it
        // to stay the same for the next 2.5 s, longer than the tween would have run.
        float bAtKill = b;
        Assert.Equal(5f, a);
        Assert.Equal(1, aDone);
        Assert.Equal(0, bDone);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
        h.Step(20);
        Assert.Equal(bAtKill, b);
        Assert.Equal(1, aDone);
        ta.Kill(true);               // a second kill does nothing
        Assert.Equal(1, aDone);
    }

    [Fact]
    public void KillTrueBeforeTheDelayEndsStillCompletes()
    {
        using var h = Host();
        var o = new SceneObject("mover");
        int done = 0;
        var t = o.Transform.TweenMove(new Vector3(3, 4, 0), 1f).SetDelay(5f).OnComplete(() => done++);
        h.Step();
        // Only 0.125 s of the five-second delay has passed, so the move has not begun. Completing
        // must still reach the end position and call OnComplete.
        t.Kill(true);
        Assert.Equal(new Vector3(3, 4, 0), o.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ADestroyedTargetEndsSilently()
    {
        using var h = Host();
        var logs = new List<string>();
        // The comparison collects errors and whatever LogType ranks above them, so it depends on
        // the order of that enum.
        Log.MessageReceivedThreaded += (m, _, type) => { if (type >= LogType.Error) logs.Add(m); };
        var o = new SceneObject("mover");
        int callbacks = 0;
        var t = o.Transform.TweenMove(new Vector3(10, 0, 0), 1f)
            .OnUpdate(() => callbacks++)
            .OnComplete(() => throw new InvalidOperationException("must not run"));
        h.Step(2);
        // Taken just before the destruction, so a single further update would show as a
        // difference.
        int before = callbacks;
        SceneObject.Destroy(o);
        h.Step(20);
        Assert.False(t.IsActive);
        Assert.Equal(before, callbacks);
        t.Kill(true);
        Assert.Empty(logs);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void CanvasGroupAlphaFadesAndTheActivitySignalFollowsTheTween()
    {
        using var h = Host();
        var group = SceneObject.CreateUI("group").AddComponent<Engine.UI.CanvasGroup>();
        h.Step();
        Assert.False(AnimationActivity.IsAnimating);
        var t = group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        // The signal rises as soon as the tween is created, before a frame has run, and falls
        // again once the last tween has finished.
        Assert.True(AnimationActivity.IsAnimating);
        h.Step(4);
        Assert.Equal(0.5f, group.Alpha, 3);
        h.Step(4);
        Assert.Equal(0f, group.Alpha);
        Assert.False(t.IsActive);
        Assert.False(AnimationActivity.IsAnimating);
    }

    [Fact]
    public void CameraBackgroundFadesAlongInOutSine()
    {
        using var h = Host();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.BackgroundColor = Color.Black;
        var t = cam.TweenBackgroundColor(Color.White, 1f).SetEase(Ease.InOutSine);
        h.Step(2);                   // a quarter of the way
        // InOutSine gives (1 - cos(pi * t)) / 2, which at t = 0.25 is (1 - 0.7071068) / 2 =
        // 0.1464466. Alpha stays at 1 because both colours are opaque.
        Assert.Equal(0.1464466f, cam.BackgroundColor.R, 4);
        Assert.Equal(1f, cam.BackgroundColor.A, 4);
        h.Step(6);
        Assert.Equal(Color.White, cam.BackgroundColor);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void MixerParameterAndSourceVolumeAndKillByTarget()
    {
        using var h = Host();
        var mixer = Engine.Audio.AudioMixer.Create("TweenMix");
        mixer.ExposeParameter("MusicHushVolume", -80f);
        var source = new SceneObject("music").AddComponent<Engine.Audio.AudioSource>();
        source.Volume = 1f;
        var t = mixer.TweenFloat("MusicHushVolume", 0f, 1f).SetEase(Ease.Linear);
        var fade = source.TweenVolume(0f, 0.5f).SetEase(Ease.Linear);
        h.Step(2);
        Assert.True(mixer.GetFloat("MusicHushVolume", out var db));
        // After 0.25 s the parameter has covered a quarter of the way from -80 to 0, which is -60,
        // while the shorter volume fade is already halfway.
        Assert.Equal(-60f, db, 3);
        Assert.Equal(0.5f, source.Volume, 4);
        Assert.True(Tweens.IsTweening(mixer));
        // The mixer itself is the tween's target without a call to SetTarget. Killing by it ends
        // one tween, at its end value, and leaves the fade on the audio source running.
        Assert.Equal(1, Tweens.Kill(mixer, complete: true));
        mixer.GetFloat("MusicHushVolume", out db);
        Assert.Equal(0f, db);
        Assert.False(t.IsActive);
        Assert.False(Tweens.IsTweening(mixer));
        Assert.True(fade.IsActive);
    }
}
