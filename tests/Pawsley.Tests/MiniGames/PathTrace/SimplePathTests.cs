/*
 * Drives the path-tracing component with a simulated mouse on a headless host and checks how far
 * its line is filled, and separately steps a win skeleton through its animations. Rig builds a
 * camera and a straight two-point path, counts the start and completion events, and turns world
 * points into screen points for the mouse. The fill is read from the x offset, which runs from -1
 * at the start to -2 at the end, so tracing half the curve gives -1.5. The mouse button stays down
 * after Trace, so a test that needs it up has to release it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.MiniGames.PathTrace;

namespace Pawsley.Tests.MiniGames.PathTrace;

public class SimplePathTests
{
    /// <summary>A straight path 10 units long from (−5, 0) to (5, 0) under a 5.4-unit orthographic camera.</summary>
    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly SimplePath Path;
        public readonly LineRenderer Line;
        public int Started, Completed;

        public Rig(HeadlessHost h)
        {
            H = h;
            // The MainCamera tag matters because Screen looks the camera up through Camera.Main.
            var camObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camObject.Transform.Position = new Vector3(0, 0, -10);
            var cam = camObject.AddComponent<Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = 5.4f;
            var o = new SceneObject("Path");
            o.AddComponent<SplineCurve>().LocalPoints = new[] { new Vector3(-5, 0, 0), new Vector3(5, 0, 0) };
            Line = o.AddComponent<LineRenderer>();
            Path = o.AddComponent<SimplePath>();
            Path.Init(true, -0.001f, 0.05f);
            Path.OnPathStart = () => Started++;
            Path.OnPathCompleted = () => Completed++;
            h.Step();
        }

        public Vector2 Screen(float x, float y)
        {
            var s = Camera.Main!.WorldToScreenPoint(new Vector3(x, y, 0));
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Holds the mouse down at the start and moves it along to <paramref name="toX"/> in steps of 0.2 units.</summary>
        public void Trace(float toX, float y = 0f)
        {
            H.Press(Screen(-5f, y));
            // The 1e-4 margin stops rounding in the repeated additions from causing one more tiny
            // move, and Min makes the last move land on toX. One step is 0.02 of the 10-unit
            // curve, so a trace to 0 takes 25 moves.
            for (float x = -5f; x < toX - 1e-4f;)
            {
                x = MathF.Min(toX, x + 0.2f);
                H.Move(Screen(x, y));
            }
        }
    }

    [Fact]
    public void TracingAlongFillsTheLineFromItsStartAndTheEndIsReachedOnce()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        Assert.Equal(10f, rig.Path.CurveLength, 3);
        Assert.Equal(new Vector2(-1f, 0f), rig.Path.MainTextureOffset);
        h.Step(3);
        Assert.Equal(0, rig.Started);

        rig.Trace(0f);
        Assert.Equal(1, rig.Started);
        Assert.Equal(-1.5f, rig.Path.MainTextureOffset.X, 2);
        // The line shows its fill texture's first half up to the finger: u 0 samples 0.25, the finger 0.5.
        Assert.Equal(new Vector2(0.5f, 1f), rig.Line.TextureScale);
        Assert.Equal(0.25f, rig.Line.TextureOffset.X, 2);

        // This trace presses at the start again and walks the whole curve, yet Started stays 1
        // because the start event was already raised.
        rig.Trace(5f);
        Assert.Equal(-2f, rig.Path.LastOffsetX, 3);
        Assert.Equal((1, 1), (rig.Started, rig.Completed));
        // With both events raised the finger is no longer followed.
        h.Move(rig.Screen(-5f, 3f));
        h.Step(2);
        Assert.Equal(-2f, rig.Path.LastOffsetX, 3);
        Assert.Equal((1, 1), (rig.Started, rig.Completed));
    }

    [Theory]
    // held off the curve by 1.5 units; a jump from 10 % to 20 % of the curve in one frame
    [InlineData("off")]
    [InlineData("jump")]
    public void LeavingTheCurveOrJumpingAheadPutsTheDrawnPartBackAtTheStart(string how)
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        if (how == "off")
        {
            rig.Trace(0f, 1.5f);
            // A reset leaves the offset at -0.999, which is -1 minus the -0.001 handed to Init.
            // That tells a reset path apart from an untouched one, which reads exactly -1.
            Assert.Equal(-0.999f, rig.Path.LastOffsetX, 4);
            Assert.Equal(0f, rig.Path.Drawn, 3);
            return;
        }
        rig.Trace(-4f);
        Assert.Equal(-1.1f, rig.Path.LastOffsetX, 2);
        // From x -4 to -3 is 0.1 of the curve in a single move, five times the step that Trace
        // uses, so the drawn part falls back to the start.
        h.Move(rig.Screen(-3f, 0f));
        Assert.Equal(-0.999f, rig.Path.LastOffsetX, 4);
        Assert.Equal(new Vector2(-0.999f, 0f), rig.Path.MainTextureOffset);
        Assert.Equal(0, rig.Completed);
    }

    [Fact]
    public void NothingIsFollowedWhileFollowingIsOffOrTheButtonIsUp()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        rig.Path.StopFollow();
        rig.Trace(0f);
        Assert.Equal((-1f, 0), (rig.Path.LastOffsetX, rig.Started));
        // Trace left the button down, so it has to come up before following is switched on again;
        // otherwise the move near the start would be made with a held button.
        h.Release(rig.Screen(0f, 0f));
        rig.Path.StartFollow();
        h.Move(rig.Screen(-4.9f, 0f));
        h.Step();
        Assert.Equal((-1f, 0), (rig.Path.LastOffsetX, rig.Started));
    }

    [Fact]
    public void TheWinSkeletonPlaysItsEntranceIdleAndExitAndIsHiddenThreeSecondsLater()
    {
        using var h = new HeadlessHost();
        var win = new SceneObject("Win").AddComponent<SpineWinScreen>();
        var o = new SceneObject("Skeleton");
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonDataKey = PathTraceDevScene.WinSkeleton;
        o.SetActive(false);
        win.skeleton = skeleton;
        win.PlayAnimation();
        Assert.True(o.ActiveSelf);
        Assert.Same(skeleton.AnimationState, win.animationState);
        Assert.Equal(SpineWinScreen.Entrance, skeleton.GetCurrent(0)?.Animation?.Name);
        var seen = new List<string>();
        // With steps of 1/60 s, 170 of them take about 2.83 s, just short of the three seconds,
        // and the 0.2 s run afterwards passes them. Another step length would need another count.
        for (int i = 0; i < 170; i++)
        {
            h.Step();
            var name = skeleton.GetCurrent(0)?.Animation?.Name;
            // A name is added only when it differs from the last one, so the many frames of one
            // animation become a single entry and the list shows the order of play.
            if (o.ActiveSelf && name != null && (seen.Count == 0 || seen[^1] != name)) seen.Add(name);
        }
        Assert.True(o.ActiveSelf, "hidden before 3 s");
        Assert.Equal(new[] { SpineWinScreen.Entrance, SpineWinScreen.Idle, SpineWinScreen.Exit }, seen);
        h.Run(0.2f);
        Assert.False(o.ActiveSelf);
    }
}
