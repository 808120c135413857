/*
 * Drives the Trackville transition curtain through a full cover and uncover. One class hit-tests
 * screen points to see where the curtain lies; the other reads the effect material and image frame
 * by frame on a 1440 by 1080 host. After CurtainBoot.Boot both take the static Instance, call
 * StartTransition, wait for its callback and then call CloseTransition. The static Status must
 * already have its final value when a callback runs.
 */
using Engine.Testing;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Tests.Shell;
using Status = Pawsley.Hub.Trackville.View.Layout.TrackvilleTransitionLayout.TransitionStatus;

namespace Pawsley.Tests.Hub;

public class TransitionCurtainTests
{
    private static bool CurtainAt(HeadlessHost h, float x, float y)
    {
        // The hit object is a child of the curtain, so the name is compared on its parent. No hit,
        // or a hit without a parent, counts as no curtain.
        var hit = h.TopmostObjectAt(x, y);
        return hit != null && hit.Transform.Parent?.SceneObject.Name == TrackvilleTransitionLayout.CurtainName;
    }

    [Fact]
    public void TheCurtainStartsOffScreenCoversEveryCornerAndLeavesAgainThenForgetsItself()
    {
        using var h = new HeadlessHost();
        var (app, _) = CurtainBoot.Boot(h);
        var calls = new List<string>();

        var curtain = TrackvilleTransitionLayout.Instance!;
        Assert.Equal(Status.Closed, TrackvilleTransitionLayout.Status);
        h.Step();
        Assert.False(CurtainAt(h, 1915, 540));
        Assert.False(CurtainAt(h, 5, 540));

        curtain.StartTransition(() => calls.Add("covered " + TrackvilleTransitionLayout.Status));
        // 0.95 s stops just short of the one-second cover, so an early callback fails here; the
        // next wait allows until 1.15 s.
        h.Run(0.95f);
        Assert.Empty(calls);
        Assert.True(h.RunUntil(() => calls.Count == 1, 0.2f));
        Assert.Equal("covered Opened", calls[0]);
        h.Step();
        foreach (var (x, y) in new[] { (2f, 2f), (1918f, 2f), (2f, 1078f), (1918f, 1078f), (960f, 540f) })
            Assert.True(CurtainAt(h, x, y), $"curtain at ({x}, {y})");

        curtain.CloseTransition(() => calls.Add("uncovered " + TrackvilleTransitionLayout.Status));
        h.Run(0.5f);
        Assert.True(CurtainAt(h, 5, 540)); // leaving to the left: the right side shows first
        Assert.False(CurtainAt(h, 1915, 540));
        Assert.True(h.RunUntil(() => calls.Count == 2, 0.7f));
        Assert.Equal("uncovered Closed", calls[1]);
        h.Step();
        Assert.Null(app.Layouts.GetLayout(TrackvilleTransitionLayout.Layer));
        Assert.False(TrackvilleTransitionLayout.HasInstance);
        Assert.NotSame(curtain, TrackvilleTransitionLayout.Instance);
    }
}

public class TransitionCurtainEffectTests
{
    /// <summary>
    /// The values follow (1 - cos(pi * t)) / 2: at 0.25 that is (1 - 0.7071) / 2 = 0.1464. Times
    /// outside 0 to 1 are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.14644661f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void TheCoverEasesInAndOutOverOneSecond(float t, float progress) =>
        Assert.Equal(progress, TrackvilleTransitionLayout.SineProgress(t), 5);

    [Fact]
    public void OnAFourByThreeScreenTheSizeRunsToExactly100AndBackToExactly0()
    {
        using var h = new HeadlessHost(1440, 1080);
        CurtainBoot.Boot(h);
        var curtain = TrackvilleTransitionLayout.Instance!;
        var material = curtain.EffectMaterial;
        Assert.Equal("Data_ScreenTransition_AirBalloon", curtain.TransitionData.Name);
        // Height over width: 1080 / 1440 = 0.75.
        Assert.Equal(0.75f, material.GetFloat("_AspectRatio"), 3);
        Assert.False(curtain.AnimationImage.Enabled);

        bool covered = false;
        curtain.StartTransition(() => covered = true);
        Assert.Equal(Status.Opening, TrackvilleTransitionLayout.Status);
        Assert.True(curtain.AnimationImage.Enabled);
        Assert.Equal(1f, curtain.AnimationImage.Color.A);
        var sizes = new List<float>();
        // The limit of 120 steps ends the loop if the callback never comes, and the assertion on
        // covered then fails instead of the test hanging.
        while (!covered && sizes.Count < 120)
        {
            h.Step();
            sizes.Add(material.GetFloat("_Size"));
        }
        Assert.True(covered);
        Assert.InRange(sizes.Count, 59, 62); // one second at 60 frames
        Assert.Equal(100f, sizes[^1]);
        Assert.Equal(Status.Opened, TrackvilleTransitionLayout.Status);
        // Pairs each size with the next one; equal neighbours pass, a shrinking size does not.
        Assert.True(sizes.Zip(sizes.Skip(1)).All(p => p.First <= p.Second));
        Assert.InRange(sizes[14], 12f, 17f); // slow at the start: a quarter of the time, a seventh of the way
        // Index 29 is the thirtieth step, half a second in, where progress 0.5 gives a size near
        // 50.
        Assert.InRange(sizes[29], 47f, 53f);

        bool uncovered = false;
        curtain.CloseTransition(() => uncovered = true);
        Assert.Equal(Status.Closing, TrackvilleTransitionLayout.Status);
        Assert.True(h.RunUntil(() => uncovered, 1.2f));
        Assert.Equal(0f, material.GetFloat("_Size"));
        Assert.Equal(Status.Closed, TrackvilleTransitionLayout.Status);
        Assert.Equal(0f, curtain.AnimationImage.Color.A);
        Assert.False(curtain.AnimationImage.Enabled);
    }
}
