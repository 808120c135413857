/*
 * Tests small world components one at a time on bare scene objects, without booting the app. Each
 * test creates the headless host first, sets the component's public fields, then lets time pass
 * and looks at the position, animation track or object state. Rig supplies the skeleton for the
 * animated ones; some are handed it through a field, others have to find it on the object they
 * share. The seat test needs no time, as it only queries a handler filled by hand.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.RolePlay.World.Object.Effect;
using Pawsley.RolePlay.World.Object.UserInterface;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The world's small effects and the seats of the motorbike, on their own objects.</summary>
public class WorldEffectsTests
{
    /// <summary>
    /// Adds a skeleton animation and names its data. The tint and the motorbike button are never
    /// given the result, so the rig must be on the same object as they are.
    /// </summary>
    private static SkeletonAnimation Rig(string key, SceneObject o)
    {
        var s = o.AddComponent<SkeletonAnimation>();
        s.SkeletonDataKey = key;
        return s;
    }

    [Fact]
    public void ADriftingCloudReachesItsTargetAtItsSpeedAndStartsAgainFromTheMirroredSide()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Cloud");
        o.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        var cloud = o.AddComponent<ZubaloCloud>();
        cloud.target = new Vector3(500f, 0f, 0f);
        // Ten seconds bring the cloud to about x = 100, a speed of 10 units a second. The target
        // at 500 is thus reached after 50 s, inside the 10 + 45 s allowed, and the cloud restarts
        // at -500. Its height stays 40 although the target's y is 0.
        h.Run(10f);
        Assert.InRange(o.Transform.LocalPosition.X, 98f, 102f);
        Assert.Equal(40f, o.Transform.LocalPosition.Y);
        Assert.True(h.RunUntil(() => o.Transform.LocalPosition.X < 0f, 45f));
        Assert.Equal(-500f, o.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void AStreetCloudCrossesOverHoursAndStartsAgainFromItsResetPosition()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("SkyCloud");
        var cloud = o.AddComponent<ZubaloWorldCloud>();
        cloud.target = new Vector3(100f, 0f, 0f);
        cloud.resetPosition = new Vector3(-3f, 2f, 0f);
        h.Step(2);
        // The crossing time in seconds, roughly 11 to 16 hours, is too long to run through, so the
        // reset is called directly below.
        Assert.InRange(cloud.LastCrossingSeconds, 40000, 57999);
        cloud.ResetPosition();
        Assert.Equal(new Vector3(-3f, 2f, 0f), o.Transform.Position);
    }

    [Fact]
    public void StarsStartedLateAndStoppedWithinTheSecondNeverSparkle()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Stars");
        var stars = o.AddComponent<ZubaloStarsEffect>();
        stars.SkeletonAnimation = Rig("Zubalo/Street/Stars", o);
        stars.PlayDelayed(new Vector3(1f, 2f, 0f));
        // IsPlaying is true from the call on, even though the animation itself starts only about a
        // second later.
        Assert.True(stars.IsPlaying);
        h.Run(0.5f);
        stars.Stop();
        // This run goes past the moment the delayed start was due, 1.5 s after the call, so a
        // start that Stop failed to cancel would show up.
        h.Run(1f);
        Assert.NotEqual("idle1", stars.SkeletonAnimation.GetCurrent(0)?.AnimationName);
        Assert.False(o.ActiveSelf);

        // Stop left the object inactive, so it is switched on again before the second,
        // uninterrupted start.
        o.SetActive(true);
        stars.PlayDelayed(Vector3.Zero);
        h.Run(1.1f);
        Assert.Equal("idle1", stars.SkeletonAnimation.GetCurrent(0)?.AnimationName);
    }

    [Fact]
    public void BubblesPlayOnceAndGoOnlyWhenTheirEndHasPlayed()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Bubbles");
        var bubbles = o.AddComponent<ZubaloBubblesEffect>();
        bubbles.BubbleSkeletonAnimation = Rig("Zubalo/Street/Bubbles", o);
        bubbles.Play();
        h.Run(0.3f);
        var entry = bubbles.BubbleSkeletonAnimation.GetCurrent(0);
        bubbles.Play();
        // The same track entry, not merely the same animation name, shows that a second Play
        // leaves the running animation alone.
        Assert.Same(entry, bubbles.BubbleSkeletonAnimation.GetCurrent(0));
        bubbles.Stop();
        h.Run(0.3f);
        // Stop lets the ending play out first: the object is still there after 0.3 s and destroyed
        // by 0.8 s.
        Assert.False(o.IsDestroyed);
        h.Run(0.5f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void ASlotTintSkipsTheSlotsTheSkeletonLacks()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Stand");
        var rig = Rig("Zubalo/Street/BalloonStand", o);
        var tint = o.AddComponent<SpineColorTintBySlot>();
        tint.ColorToSlots.Add(new ColorToSlot { SlotName = "Renk1", SColor = new Color(1f, 0f, 0f, 1f) });
        tint.ColorToSlots.Add(new ColorToSlot { SlotName = "NoSuchSlot", SColor = new Color(0f, 1f, 0f, 1f) });
        h.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), rig.Skeleton!.FindSlot("Renk1")!.Color);
        // Renk is untouched although its name is the beginning of Renk1, so slots are matched by
        // their whole name.
        Assert.Equal(Color.White, rig.Skeleton.FindSlot("Renk")!.Color);
    }

    [Fact]
    public void TheMotorbikeButtonTapsAtStartThenThreeTimesEveryFifteenSeconds()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("MotorButton");
        var rig = Rig("Zubalo/Street/MotorcycleButton", o);
        o.AddComponent<ZubaloMotorButtonAnimator>();
        h.Step();
        Assert.Equal("Tap", rig.GetCurrent(0)?.AnimationName);
        // Together with the first step this stops just short of 15 s; the next 0.3 s crosses it.
        // The three taps are then queued as linked track entries, and the null after the third
        // proves there is no fourth.
        h.Run(14.8f);
        Assert.NotEqual("Tap2", rig.GetCurrent(0)?.AnimationName);
        h.Run(0.3f);
        var first = rig.GetCurrent(0)!;
        Assert.Equal("Tap2", first.AnimationName);
        Assert.Equal("Tap2", first.Next?.AnimationName);
        Assert.Equal("Tap2", first.Next?.Next?.AnimationName);
        Assert.Null(first.Next?.Next?.Next);
    }

    [Fact]
    public void SeatSearchesKeepTheEarlierOfEqualsAndStopAtTheEnds()
    {
        using var h = new HeadlessHost();
        var handler = new ZubaloSeatHandler();
        for (int i = 0; i < 30; i++)
        {
            var o = new SceneObject("Seat" + i);
            // Seats stand 2 apart, from x = 0 to x = 58, so a point at x = 1 is equally far from
            // seats 0 and 1 and the lower index must win.
            o.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            handler.Seats.Add(o.AddComponent<ZubaloSeat>());
        }
        Assert.Same(handler.Seats[0], handler.ClosestSeat(new Vector3(1f, 0f, 0f)));
        Assert.Same(handler.Seats[29], handler.SeatToTheRight(28));
        Assert.Null(handler.SeatToTheRight(29));
        Assert.Null(handler.SeatToTheLeft(0));
        // The nearest seat is 19942 away here, and the search answers null instead of returning a
        // seat at that distance.
        Assert.Null(handler.ClosestSeat(new Vector3(20000f, 0f, 0f)));
        foreach (var s in handler.Seats) s.Occupied = true;
        Assert.Null(handler.NextEmptySeatToTheRight(29));
        Assert.Null(handler.NextEmptySeat());
        Assert.False(handler.IsEmptySeatAvailable);
    }
}
