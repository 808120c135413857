/*
 * Loads the learning scene without the app shell around it and plays the wheel step with a real
 * tap, up to the start of the next phase. Every wait has a time limit, so a stalled step fails the
 * test.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Learning;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.Games.Learning;

/// <summary>The learning scene opened on its own, without the app (as <c>--scene Puzzle_Learning</c> does).</summary>
public class LearningAloneTests
{
    /// <summary>
    /// Taps are given in screen pixels, so world positions go through the main camera, which must
    /// exist by then.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void OpenedOnItsOwnTheWheelAnswersATapAndThePassGoesOnToTheCatchingStep()
    {
        using var h = new HeadlessHost();
        AppRoot.RegisterScenes(h.Host);
        h.Host.Scenes.LoadScene(LearningScenes.Scene);
        Assert.True(h.RunUntil(() => LearningGameManager.Instance?.CurrentData != null, 5f), "The learning game did not start");
        Assert.Null(UIBase.Instance);
        var manager = LearningGameManager.Instance!;
        var phase = (LearningPhaseWheel)manager.Phases[0];
        h.Run(4.5f);
        // The slots move while the automatic turn runs, so the tap position is worked out only
        // after its tween has gone.
        Assert.True(h.RunUntil(() => phase.Wheel != null && phase.Wheel.ActiveTween == null, 4f), "The wheel did not settle");
        h.Run(0.2f);
        var wheel = phase.Wheel!;
        h.Tap(ScreenOf(wheel.Slots[wheel.FindClosestButtonIndexToMiddle()].button!.Transform.Position));
        Assert.True(h.RunUntil(() => phase.Selected, 1f), "The tap did not choose the glyph");
        Assert.True(h.RunUntil(() => manager.CurrentPhase == 1, 4f), "The wheel phase did not end");
    }
}
