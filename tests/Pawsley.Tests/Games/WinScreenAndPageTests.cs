/*
 * Checks the win screen and the page navigation. Make builds a win screen with sound, animator,
 * confetti and, on request, a music controller; the tests show or hide it and read its state at
 * chosen points of simulated time. The page tests put groups under a PageController with a back
 * button and check what is refused while pages move and where going back leads. Objects are mostly
 * built inactive and switched on after their fields are set, so that the components wake up fully
 * wired.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Testing;
using Engine.UI;
using Pawsley.Games.Shared.UI;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Data;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games;

public class WinScreenTests
{
    private sealed class Screen
    {
        public required WinScreenController Win;
        public required AudioSource Source;
        public required Animator Animator;
        public required SceneObject Confetti;
        public AudioMixer? Mixer;
        public MusicController? Music;
        public int Appeared, Restarted;

        /// <summary>
        /// Only for screens made with music, since Mixer is null otherwise. It reads -20 when the
        /// music is hushed and 0 when it is back to normal.
        /// </summary>
        public float Hush() { Mixer!.GetFloat(UIBase.MusicHushVolume, out var v); return v; }
    }

    private static Screen Make(HeadlessHost h, bool withMusic, bool delayedDisappear = false)
    {
        DataFixtures.Boot();
        AudioMixer? mixer = null;
        MusicController? music = null;
        if (withMusic)
        {
            mixer = MixerGroups.Create("WinTest");
            var m = new SceneObject("MusicController");
            m.SetActive(false);
            music = m.AddComponent<MusicController>();
            music.Mixer = mixer;
            m.SetActive(true);
        }
        var confetti = new SceneObject("Confetti");
        var o = new SceneObject("WinScreen");
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        var animator = o.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddParameter("Play", AnimatorParameterType.Bool);
        animator.Controller = controller;
        var win = o.AddComponent<WinScreenController>();
        win.Clip = AudioClip.CreateSilent("win", 3f);
        // The confetti object starts active, so finding it off after the first step shows that the
        // screen itself hid it.
        win.ObjectsToToggleWith.Add(confetti);
        win.DelayedDisappear = delayedDisappear;
        var s = new Screen { Win = win, Source = source, Animator = animator, Confetti = confetti, Mixer = mixer, Music = music };
        // The counters are attached before the object is activated, so they would also catch
        // events raised during start-up.
        win.Appeared.AddListener(() => s.Appeared++);
        win.Restart.AddListener(() => s.Restarted++);
        o.SetActive(true);
        h.Step();
        return s;
    }

    [Fact]
    public void EverySceneStartsWithTheScreenHiddenAndShowingTwiceSoundsTwiceAndHushesOnce()
    {
        using var h = new HeadlessHost();
        var s = Make(h, withMusic: true);
        Assert.False(s.Confetti.ActiveSelf);
        Assert.False(s.Animator.GetBool("Play"));

        s.Win.ToggleWinScreen(true);
        Assert.Equal(WinscreenState.AppearIdle, s.Win.State);
        Assert.True(s.Confetti.ActiveSelf);
        Assert.True(s.Animator.GetBool("Play"));
        Assert.True(s.Source.IsPlaying);
        h.Run(1f);
        Assert.Equal(-20f, s.Hush(), 2);
        // The clip lasts 3 seconds, so it is still playing after one. Showing again must bring
        // this time down, and Single also requires that the restart does not leave a second voice
        // sounding.
        var first = h.Host.Audio.VoicesOf(s.Source).Single().Time;

        s.Win.ToggleWinScreen(true);
        h.Step();
        Assert.True(h.Host.Audio.VoicesOf(s.Source).Single().Time < first, "the win sound started again");
        Assert.Equal(2, s.Appeared);
        Assert.True(s.Music!.Hushed);

        // Hiding at once keeps the hush.
        s.Win.ToggleWinScreen(false);
        h.Run(1f);
        Assert.Equal(-20f, s.Hush(), 2);
        Assert.False(s.Confetti.ActiveSelf);
    }

    [Fact]
    public void WithDelayedDisappearItClosesAt1683333SAndIsGoneAt29666663S()
    {
        using var h = new HeadlessHost();
        var s = Make(h, withMusic: true, delayedDisappear: true);
        s.Win.ToggleWinScreen(true);
        Assert.Equal(WinscreenState.Disappearing, s.Win.State);
        // The checks bracket two moments after the call: the extras vanish between 1.66 and 1.71
        // seconds, and Restart fires between 2.91 and 3.01.
        h.Run(1.66f);
        Assert.True(s.Confetti.ActiveSelf);
        h.Run(0.05f);
        Assert.False(s.Confetti.ActiveSelf);
        Assert.False(s.Animator.GetBool("Play"));
        Assert.Equal(0, s.Restarted);
        h.Run(1.2f);
        Assert.Equal(0, s.Restarted);
        h.Run(0.1f);
        Assert.Equal(1, s.Restarted);
        Assert.Equal(WinscreenState.Idle, s.Win.State);
        Assert.False(s.Music!.Hushed);
        // Hushed drops as soon as the screen is gone, but the mixer level needs time to climb back
        // to 0.
        h.Run(1f);
        Assert.Equal(0f, s.Hush(), 2);
    }

    [Fact]
    public void WithoutAMusicControllerTheSoundStillPlaysAndAHiddenObjectWakesForIt()
    {
        using var h = new HeadlessHost();
        var s = Make(h, withMusic: false);
        // ForceAppear has to activate the object before it can play a sound or run its timing, so
        // it is called on an inactive one.
        s.Win.SceneObject.SetActive(false);
        var done = 0;
        s.Win.ForceAppear(() => done++);
        Assert.True(s.Win.SceneObject.ActiveSelf);
        Assert.True(s.Source.IsPlaying);
        Assert.Equal(WinscreenState.Appearing, s.Win.State);
        h.Run(1.7f);
        Assert.Equal(1, done);
        Assert.Equal(WinscreenState.AppearIdle, s.Win.State);
        // The forced paths leave the extra objects alone.
        Assert.False(s.Confetti.ActiveSelf);
        // The forced way out raises Restart as the timed one does, and runs its own callback once
        // the screen has gone.
        s.Win.ForceDisappear(() => done++);
        h.Run(1.3f);
        Assert.Equal(2, done);
        Assert.Equal(1, s.Restarted);
    }
}

public class PageTests
{
    /// <summary>
    /// Returns the group still inactive, so the caller must activate it. The page gets a second
    /// position 1000 units above its own to move to or from.
    /// </summary>
    private static (PageGroup Group, Page Page) Group(string name, bool openOnAwake, float y)
    {
        var g = new SceneObject(name);
        g.SetActive(false);
        var group = g.AddComponent<PageGroup>();
        group.IsOpenOnAwake = openOnAwake;
        var p = new SceneObject(name + "Page", g.Transform);
        p.Transform.LocalPosition = new Vector3(0, y, 0);
        var page = p.AddComponent<Page>();
        page.GenericSetup(new Vector3(0, y + 1000, 0));
        group.Pages.Add(page);
        return (group, page);
    }

    [Fact]
    public void ASwitchKeepsTheControllerBusyOnlyWhilePagesMoveAndBackOnTheFirstGroupLeavesTheGame()
    {
        using var h = new HeadlessHost();
        // The hub is booted first because the last back click leaves the game, which needs a
        // running shell to switch scenes.
        var ui = StartupFixture.BootToHub(h);
        var (menu, menuPage) = Group("Menu", true, 0);
        var (board, boardPage) = Group("Board", false, 0);
        var controllerObject = new SceneObject("Pages");
        controllerObject.SetActive(false);
        menu.SceneObject.SetActive(true);
        board.SceneObject.SetActive(true);
        var controller = controllerObject.AddComponent<PageController>();
        // The controller wakes only after both groups are active, and takes Menu, the group open
        // on awake, as its current one.
        controllerObject.SetActive(true);
        var backObject = new SceneObject("Back");
        backObject.AddComponent<Button>();
        var back = backObject.AddComponent<BackButtonController>();
        int prevPage = 0, leaving = 0;
        back.OnGoingBackToPrevPage.AddListener(() => prevPage++);
        back.DefaultButtonBehaviour.AddListener(() => leaving++);
        h.Step(2);
        Assert.Same(menu, controller.CurrentPageGroup);

        controller.SwitchPageGroup(board);
        Assert.True(controller.IsBusy);
        // While pages move, a back click is dropped and not queued: the count is still 0 here and
        // reaches only 1 after the later click.
        back.OnClick();
        Assert.Equal(0, prevPage);
        // Opening a page that is still moving is refused.
        bool called = false;
        boardPage.OpenPage(() => called = true);
        h.Run(1.1f);
        Assert.False(called);
        Assert.False(controller.IsBusy);
        Assert.True(board.IsOpen);
        Assert.False(menuPage.SceneObject.ActiveSelf);

        // With the move finished, back returns to the group before Board and uses up that step, so
        // no previous page remains.
        back.OnClick();
        Assert.Equal(1, prevPage);
        h.Run(1.1f);
        Assert.Same(menu, controller.CurrentPageGroup);
        Assert.False(controller.HasPreviousPage);

        // On the first group there is nothing to go back to, so the button runs its default
        // behaviour and leaves for the hub.
        back.OnClick();
        Assert.Equal(1, leaving);
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.TRACKVILLE && StateHandler_IsIdle(), 10f));
    }

    /// <summary>
    /// A missing handler gives null, which is not equal to false, so it counts as not idle and the
    /// wait goes on.
    /// </summary>
    private static bool StateHandler_IsIdle() => Pawsley.Framework.Core.State.StateHandler.Instance?.IsSwitching == false;

    [Fact]
    public void AGroupWithoutPagesOpensWithoutRaisingOpenedAndLeavesTheControllerFree()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Empty");
        o.SetActive(false);
        var group = o.AddComponent<PageGroup>();
        group.IsOpenOnAwake = false;
        o.SetActive(true);
        var controller = new SceneObject("Pages").AddComponent<PageController>();
        h.Step();
        int opened = 0;
        group.GroupOpened.AddListener(() => opened++);
        // The first call opens the group and returns true; the second finds it open and returns
        // false. GroupOpened stays silent without pages, so code that waits for that event would
        // not hear from an empty group.
        Assert.True(group.OpenPages());
        Assert.False(group.OpenPages());
        h.Step(5);
        Assert.Equal(0, opened);
        Assert.True(group.IsOpen);
        Assert.False(controller.IsBusy);
    }
}
