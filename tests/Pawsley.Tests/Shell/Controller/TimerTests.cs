/*
 * Checks the play-time counter and the session blocker by stepping a headless host through
 * simulated seconds. Some tests use a light popup rig with a prepared profile; those that need the
 * hub, its layouts or a scene switch boot the whole app. The counter is read through the profile's
 * PlayTime, which must grow while playing and stand still under a popup, a menu or the media
 * scene. Timer.Init comes after the profile is set up.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Tests.Framework.View;
using Pawsley.Tests.Shell.View;
using Timer = Pawsley.Shell.Controller.Timer;

namespace Pawsley.Tests.Shell.Controller;

public class TimerTests
{
    private sealed class ParentsPage : AbstractMenuState
    {
        public ParentsPage() : base("ParentsPage") { }
    }

    /// <summary>
    /// The code goes into TimeLimit and the seconds already played into PlayTime, so a test can
    /// start just below or beyond a limit.
    /// </summary>
    private static (PopupRig Rig, UserProfile Profile) Rig(HeadlessHost h, int code, float played)
    {
        var rig = new PopupRig(h);
        var profile = UserProfile.Create();
        Persistency.User!.AddProfile(profile);
        profile.TimeLimit = code;
        profile.PlayTime = played;
        return (rig, profile);
    }

    private static bool LimitShown(PopupRig rig) => rig.Layouts.GetLayout(PopupLayers.Popup2) is TimeError;

    /// <summary>
    /// The start at 597 needs four counted seconds to reach 601; 600 does not open the popup yet.
    /// After closing, three more must be counted, which gives 604.
    /// </summary>
    [Fact]
    public void Code1OpensTheLimitPopupOnTheTickThatMakes601SecondsAndAgainThreeCountedSecondsAfterItClosed()
    {
        using var h = new HeadlessHost();
        var (rig, profile) = Rig(h, 1, 597);
        Timer.Instance.Init();
        // The second Init must not disturb the count: the exact values below are expected all the
        // same.
        Timer.Instance.Init();

        Assert.True(h.RunUntil(() => LimitShown(rig), 6f));
        Assert.Equal(601f, profile.PlayTime);
        Assert.NotNull(Timer.Instance.LimitPopup);

        // While it is open nothing counts.
        h.Run(3f);
        Assert.Equal(601f, profile.PlayTime);

        Popups.Close(PopupLayers.Popup2);
        rig.WaitEmpty(PopupLayers.Popup2);
        Assert.Null(Timer.Instance.LimitPopup);
        Assert.True(h.RunUntil(() => LimitShown(rig), 6f));
        Assert.Equal(604f, profile.PlayTime);
    }

    /// <summary>
    /// At 700 the profile is already over the limit of code 1, yet the pause starts the
    /// three-second wait again: 701 and 702 pass quietly and 703 opens the popup.
    /// </summary>
    [Fact]
    public void AfterAPauseTheNextTwoCountedSecondsNeverOpenThePopup()
    {
        using var h = new HeadlessHost();
        var (rig, profile) = Rig(h, 1, 700);
        var page = new ParentsPage();
        rig.App.States.RegisterState(page);
        rig.App.States.RegisterState(new NamedState("Play"));
        rig.App.States.SetState("ParentsPage", new object[0]);
        Timer.Instance.Init();

        h.Run(3.5f);
        Assert.Equal(700f, profile.PlayTime);
        rig.App.States.SetState("Play", new object[0]);
        Assert.True(h.RunUntil(() => profile.PlayTime >= 702f, 3f));
        Assert.False(LimitShown(rig));
        Assert.True(h.RunUntil(() => LimitShown(rig), 2f));
        Assert.Equal(703f, profile.PlayTime);
    }

    [Fact]
    public void APopupCoveringTheScreenPausesTheCountAndTheMediaSceneNeverCounts()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        var user = Persistency.User!;
        // The boot may leave no current profile; the next line relies on an added one becoming
        // current.
        if (user.CurrentProfile == null) user.AddProfile(UserProfile.Create());
        var profile = user.CurrentProfile!;
        profile.TimeLimit = 9;
        Timer.Instance.Init();
        float start = profile.PlayTime;
        h.Run(2.5f);
        Assert.True(profile.PlayTime >= start + 2f);

        var message = Popups.Open<ButtonedConnectionError>(PopupLayers.Popup1)!;
        // The value is taken a second after the popup opened, so a tick that falls around the
        // opening cannot upset the comparison.
        h.Run(1f);
        float covered = profile.PlayTime;
        h.Run(2f);
        Assert.Equal(covered, profile.PlayTime);
        Popups.Close(PopupLayers.Popup1, message);
        Assert.True(h.RunUntil(() => profile.PlayTime > covered, 3f));

        // The host needs a builder for the media scene before SwitchScene can load it.
        h.Host.Scenes.Register(Timer.MediaScene, _ => new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<EventSystemToggler>());
        SceneSwitcher.Instance!.SwitchScene(Timer.MediaScene, true);
        Assert.True(h.RunUntil(() => SceneSwitcher.Instance?.CurrentSceneName == Timer.MediaScene, 10f));
        float before = profile.PlayTime;
        h.Run(3f);
        Assert.Equal(before, profile.PlayTime);
    }

    [Fact]
    public void InTheHubStateAMenuLayoutPausesTheCount()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        // The hub is the state "Trackville" inside the empty scene: the scene's name never says "hub".
        Assert.Equal(UIBase.TRACKVILLE, StateHandler.Instance!.CurrentState()!.Type);
        var user = Persistency.User!;
        if (user.CurrentProfile == null) user.AddProfile(UserProfile.Create());
        var profile = user.CurrentProfile!;
        profile.TimeLimit = 9;
        Timer.Instance.Init();
        float start = profile.PlayTime;
        // Proves that the count is running first; otherwise the standstill below would pass with a
        // timer that never started.
        Assert.True(h.RunUntil(() => profile.PlayTime >= start + 2f, 4f));

        var layouts = ui.Layouts;
        layouts.SwitchLayout<ProbeLayout>(UIBase.MENU_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        Assert.NotNull(layouts.GetLayout(UIBase.MENU_LAYOUT));
        h.Run(1f);
        float covered = profile.PlayTime;
        h.Run(3f);
        Assert.Equal(covered, profile.PlayTime);

        layouts.CloseCurrent(UIBase.MENU_LAYOUT, false, null);
        Assert.True(h.RunUntil(() => profile.PlayTime > covered, 4f));
    }

    [Fact]
    public void TheSessionBlockPopupComesAtTheFirstCheckAtOrAfter30DaysOnce()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // Five-second steps keep the long runs short: 605 seconds take 121 steps.
        h.StepSeconds = 5f;
        _ = new SessionBlocker();

        h.Clock.Advance(TimeSpan.FromDays(29) + TimeSpan.FromHours(23));
        // Runs past a check with the clock still about 50 minutes short of 30 days.
        h.Run(605f);
        Assert.Null(rig.Layouts.GetLayout(PopupLayers.Popup2));

        h.Clock.Advance(TimeSpan.FromHours(1));
        // The 30 days are over now, but the popup waits for the next check. Checks come about
        // every 600 seconds: 605 + 590 = 1195 is just before the second, and the next 30 seconds
        // cover it.
        h.Run(590f);
        Assert.Null(rig.Layouts.GetLayout(PopupLayers.Popup2));
        Assert.True(h.RunUntil(() => rig.Layouts.GetLayout(PopupLayers.Popup2) is SessionBlockPopup, 30f));
        Popups.Close(PopupLayers.Popup2);
        // Long enough for two further checks, neither of which may open the popup again.
        h.Run(1300f);
        Assert.Null(rig.Layouts.GetLayout(PopupLayers.Popup2));
    }
}
