/*
 * Runs the hub's moving props in a headless host and checks where they are after measured
 * stretches of game time. Timing limits are tested from just inside and just outside, and the
 * random firework delay is repeated over several seeds. The interaction switch is a static flag,
 * so its case follows the flag across two controllers and a scene change.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Hub.Trackville.View.Props;

namespace Pawsley.Tests.Hub.Trackville;

public class HubPropsTests
{
    [Fact]
    public void TheTaleCartRingsTwelveIconsClockwiseFromTheTopAndKeepsThemUpright()
    {
        using var h = new HeadlessHost();
        var cart = SceneObject.CreateUI("Cart").AddComponent<TalesCartRotator>();
        h.Step();
        Assert.Equal(12, cart.Icons.Count);
        Assert.Equal(new Vector3(0f, 150f, 0f), cart.Icons[0].LocalPosition);
        Assert.True(cart.Icons[1].LocalPosition.X > 0f); // the next one to the right: clockwise
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), cart.Icons[0].LocalScale);

        // Clockwise turning lowers Z, which wraps from 0 to just under 360; the range allows less
        // than ten degrees in the second.
        h.Run(1f);
        float ring = cart.Container!.LocalEulerAngles.Z;
        Assert.True(ring > 350f && ring < 360f, "the ring turns clockwise: " + ring);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.All(cart.Icons, i => Assert.True(Math.Abs(Quaternion.Dot(i.Rotation, Quaternion.Identity)) > 0.99999f));
    }

    [Fact]
    public void AFireworkFirstGoesOff5To16SAfterItStartsAndNeverTwiceWithin5S()
    {
        for (int seed = 0; seed < 6; seed++)
        {
            using var h = new HeadlessHost();
            Rand.InitState(seed);
            var firework = new SceneObject("Firework").AddComponent<TrackvilleFirework>();
            // 4.9 s stays under the 5 s minimum. The 12 s allowance then reaches 16.9 s, past the
            // latest first shot at 16 s.
            h.Run(4.9f);
            Assert.Equal(0, firework.Fired);
            Assert.True(h.RunUntil(() => firework.Fired == 1, 12f));
            h.Run(4.9f);
            Assert.Equal(1, firework.Fired);
        }
    }

    [Fact]
    public void TheInteractionSwitchIsOnAgainWithEachHubScene()
    {
        using var h = new HeadlessHost();
        var first = new SceneObject("Switch").AddComponent<TrackvilleInteractionController>();
        first.DisableInteraction();
        Assert.False(TrackvilleInteractionController.CanInteract);
        var second = new SceneObject("Switch2").AddComponent<TrackvilleInteractionController>();
        Assert.True(TrackvilleInteractionController.CanInteract);

        // A sequence cut short by a scene change leaves the next scene's taps on.
        second.DisableInteraction();
        // The registered scene builds nothing, so no new controller is there to switch interaction
        // back on.
        h.Host.Scenes.Register("NextScene", _ => { });
        h.Host.Scenes.LoadScene("NextScene");
        h.Step();
        Assert.True(TrackvilleInteractionController.CanInteract);
    }
}
