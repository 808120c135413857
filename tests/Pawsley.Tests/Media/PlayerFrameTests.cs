/*
 * Checks the player frame's seek bar, pause button and back button through real screen taps on the
 * yoga player. VideoRig boots the app and supplies a fake network and a FakeVideo whose clock the
 * test moves; the tests then read the bar's texts and the calls the fake recorded. The bars are
 * brought up with OnScreenButton first where a test needs to tap them.
 */
using System.Numerics;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Media;
using Pawsley.Media.Player;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Media;

/// <summary>The player frame's bars, driven by taps on the yoga player.</summary>
public class PlayerFrameTests
{
    /// <summary>A tap on the bar's hit area at a fraction of its width.</summary>
    private static void TapBar(HeadlessHost h, MediaPlayerBar bar, float fraction)
    {
        // The fraction runs from the left edge of the hit area in its own space; the point is then
        // taken to world and screen space, so scaling of the bar does not disturb it.
        var t = bar.HitArea.RectTransform;
        var r = t.Rect;
        var point = Vector3.Transform(new Vector3(r.X + r.Width * fraction, r.Y + r.Height / 2f, 0f), t.LocalToWorldMatrix);
        var at = Engine.UI.RectTransformUtility.WorldToScreenPoint(Engine.UI.RectTransformUtility.EventCameraOf(t), point);
        h.Tap(at.X, at.Y);
    }

    [Fact]
    public void TheBarSeeksWhereItIsTappedTheButtonPausesAndTheChildLockBlocksBoth()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var player = rig.Play();
        // The video starts full screen; this brings it back to the window so the bars can be
        // tapped.
        player.OnScreenButton();
        h.Run(0.2f);
        var bar = player.PlayerBar!;
        rig.Video.Time = 1;
        h.Step();
        // The text is the time left: the fake's length is 4 seconds and its clock stands at 1.
        Assert.Equal("00:03", bar.TimeText.Text);
        Assert.Equal(MediaPlayerBar.PauseKey, bar.ShownButton);

        // The lock is read when a tap comes in, so switching it on and off works on a player
        // already open.
        Persistency.User!.Settings!.ChildLock = true;
        TapBar(h, bar, 0.75f);
        MediaListTests.Tap(h, bar.PlayStopButton.RectTransform);
        Assert.Empty(rig.Video.Seeks);
        Assert.False(player.Paused);

        Persistency.User.Settings.ChildLock = false;
        TapBar(h, bar, 0.75f);
        // Three quarters of 4 seconds is 3, within one decimal. Single also shows that the locked
        // tap was not kept for later.
        Assert.Equal(rig.Video.Length * 0.75, Assert.Single(rig.Video.Seeks), 1);
        MediaListTests.Tap(h, bar.PlayStopButton.RectTransform);
        Assert.True(player.Paused);
        Assert.True(rig.Video.Paused);
        h.Step();
        Assert.Equal(MediaPlayerBar.PlayKey, bar.ShownButton);
        MediaListTests.Tap(h, bar.PlayStopButton.RectTransform);
        Assert.False(player.Paused);
    }

    [Fact]
    public void BackTappedTwiceStopsOnceReportsOnceAndStepsBackOnce()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var player = rig.Play();
        player.OnScreenButton();
        h.Run(0.2f);
        var entered = new List<string>();
        StateHandler.Instance!.StateChanged.AddListener(s => entered.Add(s));

        MediaListTests.Tap(h, player.TopBar!.BackButton.ButtonImage.RectTransform);
        // Tapped again before any step, so the first tap must have locked the bar by itself.
        MediaListTests.Tap(h, player.TopBar.BackButton.ButtonImage.RectTransform);
        Assert.True(player.TopBar.Locked);
        Assert.Equal(1, rig.Video.Stops);
        Assert.Equal("YOGA", GlobalData.Get(MediaContent.VideoLayoutBackKey));
        var end = Assert.Single(rig.Of("CONTENT_END"));
        // The clock was not moved, so the video is left at 0 percent.
        Assert.Equal(0, end["percent"]);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Stuck in " + StartupFixture.Current);
        Assert.Equal(new[] { UIBase.TRACKVILLE }, entered);
    }

    [Fact]
    public void NothingPlayingTheBarShowsNoTimeAndThePlayButton()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        // The video request stays unanswered, which holds the player between being built and
        // playing.
        rig.VideoReply = _ => FakeHttp.Reply.Never();
        var player = rig.Enter();
        h.Run(1f);
        Assert.False(player.Playing);
        Assert.Equal("00:00", player.PlayerBar!.TimeText.Text);
        Assert.Equal(MediaPlayerBar.PlayKey, player.PlayerBar.ShownButton);
        Assert.Equal(0f, player.PlayerBar.Fill.RectTransform.SizeDelta.X);
    }
}
