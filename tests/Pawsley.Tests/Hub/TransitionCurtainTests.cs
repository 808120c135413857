using Common.Trackville.View.Layout;
using Engine.Testing;
using Pawsley.Tests.Shell;
using Status = Common.Trackville.View.Layout.TrackvilleTransitionLayout.TransitionStatus;

namespace Pawsley.Tests.Hub;

public class TransitionCurtainTests
{
    private static bool CurtainAt(HeadlessHost h, float x, float y)
    {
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
