/*
 * Opens each learning game from the hub by its link and follows it to the end of the wheel step.
 * The test boots the hub, turns its tap switch off, jumps, checks which game and type were
 * started, then taps a locked glyph before the open one.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Learning;
using Pawsley.Hub.Trackville.View.Props;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games.Learning;

public class LearningSceneTests
{
    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Theory]
    [InlineData("game/numbers", "NumbersGame", Pawsley.Data.Model.Definitions.GameType.NUMBERS)]
    [InlineData("game/shapes", "ShapesGame", Pawsley.Data.Model.Definitions.GameType.SHAPES)]
    [InlineData("game/alphabet", "AlphabetGame_en", Pawsley.Data.Model.Definitions.GameType.ALPHABET)]
    public void FromTheHubALearningLinkOpensTheWheelAndATapPicksTheFirstGlyph(string link, string game, Pawsley.Data.Model.Definitions.GameType type)
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        ui.Ready = true; // the hub's entry lets taps through
        // A hub sequence may leave the hub's tap switch off; the learning scene must still take taps.
        (TrackvilleInteractionController.Instance ?? new SceneObject("HubSwitch").AddComponent<TrackvilleInteractionController>()).DisableInteraction();
        Assert.False(TrackvilleInteractionController.CanInteract);
        Assert.True(QuickJump.Jump(link));
        Assert.True(h.RunUntil(() => LearningGameManager.Instance?.CurrentData != null, 10f), "The learning game did not start");
        var manager = LearningGameManager.Instance!;
        Assert.StartsWith(game, manager.SceneObject.Name);
        Assert.Equal(type, manager.GameType);
        Assert.Equal(type, LearningGameLauncher.Instance!.Tracker!.GameType);

        var phase = (LearningPhaseWheel)manager.Phases[0];
        h.Run(4.5f);
        var wheel = phase.Wheel!;
        var slot = wheel.FindClosestButtonIndexToMiddle();
        var button = wheel.Slots[slot].button!;
        // On a first start the wheel must rest with glyph 0 under its indicator. The button is
        // kept from here, but its position is read only at the later tap.
        Assert.Equal(0, wheel.FindPair(slot).DataIndex);

        // A locked glyph answers and is not chosen.
        var locked = wheel.Pairs.First(p => p.DataIndex == 1).S.button!;
        h.Tap(ScreenOf(locked.Transform.Position));
        h.Run(0.2f);
        Assert.False(phase.Selected);

        // The tap on the locked glyph can set the wheel moving, so the test waits for the tween to
        // end before it reads the open button's position.
        h.RunUntil(() => wheel.ActiveTween == null, 3f);
        h.Run(0.2f);
        h.Tap(ScreenOf(button.Transform.Position));
        Assert.True(h.RunUntil(() => phase.Selected, 1f), "The tap did not choose the glyph");
        Assert.Equal(0, manager.CurrentData!.CurrentGlyphIndex);
        // Choosing the glyph and leaving the step are separate: Selected comes within a second,
        // the phase index follows later.
        Assert.True(h.RunUntil(() => manager.CurrentPhase == 1, 4f), "The wheel phase did not end");
    }
}
