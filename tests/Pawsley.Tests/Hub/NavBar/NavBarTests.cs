/*
 * Checks the hub's navigation bar on two levels: the static helpers of NavBarLayout are called
 * directly with plain numbers, and the live bar is driven inside a booted headless app. Each live
 * test makes its own HeadlessHost, gets the bar from BootBar, then acts through an event, an
 * invoker name or a tap at a picture's screen position. Time passes through Step, Run and
 * RunUntil, whose last number is a limit in seconds. The PopupServices delegates, Persistency and
 * LayoutHandler are static state, so delegates are replaced just before the action that should
 * reach them.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Hub.NavBar.View;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.NavBar;

public class NavBarTests
{
    [Theory]
    [InlineData(1920f, 0.763419f)]
    [InlineData(2515f, 1f)]
    [InlineData(3000f, 1f)]
    public void IconsStand230UnitsApartFromMinus320AtTheBarScale(float width, float scale)
    {
        // The expected scale is width / 2515 with a ceiling of 1: 1920 / 2515 = 0.763419, while
        // 3000 / 2515 would be 1.19 and stays at 1.
        float s = NavBarLayout.IconScale(width);
        Assert.Equal(scale, s, 4);
        // The two sequences are compared without a tolerance, so the expected positions are built
        // from the returned s and not from the rounded scale. At width 1920 the first icon stands
        // near -320 * 0.7634 = -244.3.
        Assert.Equal(new[] { -320f, -90f, 140f, 370f, 600f }.Select(x => x * s), Enumerable.Range(0, 5).Select(i => NavBarLayout.IconX(i, s)));
    }

    /// <summary>
    /// Indexes 2 and 4 give a direct state link when inHub is true, and index 2 falls back to a
    /// grid link when it is false. Index 3 keeps its grid link even with inHub true, so the flag
    /// alone does not decide the kind of link.
    /// </summary>
    [Theory]
    [InlineData(2, true, "State->MediaSongSub")]
    [InlineData(2, false, "Link->videos_songs,UI_Thumbnail_Activity_videos_songs")]
    [InlineData(4, true, "State->MediaBookSub")]
    [InlineData(3, true, "Link->games,UI_Thumbnail_Activity_games")]
    public void TheGridColumnIsUsedOnlyOnTheGridItself(int index, bool inHub, string link) =>
        Assert.Equal(link, NavBarLayout.LinkOf(index, inHub));

    /// <summary>
    /// Persistency is initialised before the boot, and tests that change the user or a popup
    /// delegate do so after this returns. The bar is looked up on the SETTINGS_BUTTON layer, which
    /// the grid's bar also uses.
    /// </summary>
    private static NavBarLayout BootBar(HeadlessHost h)
    {
        Persistency.Init();
        StartupFixture.BootToHub(h);
        var bar = LayoutHandler.Instance!.GetLayout<NavBarLayout>(UIBase.SETTINGS_BUTTON);
        Assert.NotNull(bar);
        // Finding the layout does not prove that the UI is ready, so the bar is handed out only
        // once Ready is set, within 3 s.
        Assert.True(h.RunUntil(() => UIBase.Instance!.Ready, 3f));
        return bar!;
    }

    [Fact]
    public void OnTheHubTheRouteButtonIsTheGridAndFourHintsRemain()
    {
        using var h = new HeadlessHost();
        var bar = BootBar(h);
        Assert.Equal(NavBarLayout.FromTrackville, bar.From);
        Assert.StartsWith("Grid", bar.RouteButton!.SceneObject.Name);
        // There are four hint steps for five buttons here. A bar opened with FromGrid has five
        // steps, so the count depends on where the bar was opened from.
        Assert.Equal(4, bar.Reminder!.Steps.Count);
        Assert.Equal(5, bar.Buttons.Count);
    }

    [Fact]
    public void ACollapsedBarShowsItsArmAfter5SThenCyclesWith10SWaits()
    {
        using var h = new HeadlessHost();
        var bar = BootBar(h);
        // The rotation event collapses the bar, and the arm's first wait is counted from here.
        GlobalEvents.Dispatch(TrackvilleRotator.RotatedEvent);
        h.Step();
        Assert.False(bar.IsNavbarVisible);
        Assert.Equal(NavBarLayout.ArmStatus.DISABLE, bar.Arm);
        // 4.8 s and then 0.4 s more bracket the 5 s wait: still DISABLE just before it, OPEN at
        // about 5.2 s.
        h.Run(4.8f);
        Assert.Equal(NavBarLayout.ArmStatus.DISABLE, bar.Arm);
        h.Run(0.4f);
        Assert.Equal(NavBarLayout.ArmStatus.OPEN, bar.Arm);
        Assert.True(bar.ArmObject!.ActiveSelf);
        // The arm is the guide hand the hints show elsewhere, not a picture of its own.
        var armSprite = bar.ArmObject.GetComponent<Engine.UI.Image>()!.Sprite;
        Assert.Same(Engine.Art.GetSprite(Pawsley.Shell.Utilities.TutorialReminder.TutorialHandArt.HandSprite), armSprite);
        // About 6.4 s after the collapse the opening is over; 14 s later, at about 20.4 s, the arm
        // is closing, and 0.9 s after that it is gone.
        h.Run(1.2f);
        Assert.Equal(NavBarLayout.ArmStatus.IDLE, bar.Arm);
        h.Run(14f);
        Assert.Equal(NavBarLayout.ArmStatus.CLOSE, bar.Arm);
        h.Run(0.9f);
        Assert.Equal(NavBarLayout.ArmStatus.DISABLE, bar.Arm);
        Assert.False(bar.ArmObject!.ActiveSelf);
        // The finished cycle leaves the longer interval behind, and the second collapse below must
        // use it.
        Assert.Equal(10f, bar.ArmInterval);

        // Expanded and collapsed again: the wait is 10 s now.
        bar.Show();
        h.Step();
        GlobalEvents.Dispatch(TrackvilleRotator.RotatedEvent);
        // 9.5 s and then 0.7 s more bracket the 10 s wait. With the first wait of 5 s the arm
        // would already have left DISABLE at the first check.
        h.Run(9.5f);
        Assert.Equal(NavBarLayout.ArmStatus.DISABLE, bar.Arm);
        h.Run(0.7f);
        Assert.Equal(NavBarLayout.ArmStatus.OPEN, bar.Arm);

        // The bar has slid above the screen and the open button into its place.
        float top = bar.CanvasSize.Y / 2f;
        Assert.True(bar.BarBackground!.RectTransform!.LocalPosition.Y > top + 250f);
        Assert.True(bar.OpenButton!.RectTransform.LocalPosition.Y < top);
    }

    [Fact]
    public void TheParentsButtonEndsTheHintsEvenWhenTheGateFails()
    {
        using var h = new HeadlessHost();
        bool? asked = null;
        var bar = BootBar(h);
        // The gate is replaced by one that refuses at once and records that it was asked.
        Pawsley.Shell.View.PopupServices.OpenParentalGate = (layer, result) => { asked = true; result(false); };
        bar.Invoker.Invoke("onParents");
        // No frame is run between the press and this check, so the hints must end in the press
        // itself, without waiting for the gate's answer.
        Assert.Null(bar.Reminder);
        Assert.True(h.RunUntil(() => asked == true, 5f));
        // A refusal must leave the invoker unlocked and the hub as the current state.
        Assert.False(bar.Invoker.Lock);
        Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
    }

    [Theory]
    [InlineData("parent@example.org", false)]
    [InlineData("Guest0123456789@" + Pawsley.Data.Model.Persistent.UserData.User.GuestMailDomain, true)]
    [InlineData("", true)]
    public void PastTheGateAnAccountEntersTheAreaAndAGuestOrAnInstallWithoutAnAddressIsOfferedOneFirst(string mail, bool offered)
    {
        using var h = new HeadlessHost();
        var bar = BootBar(h);
        // The address is changed after the boot, so the choice has to be made from the user's
        // value at the time of the press.
        Persistency.User!.Email = mail;
        bool asked = false;
        Pawsley.Shell.View.PopupServices.OpenParentalGate = (layer, result) => result(true);
        Pawsley.Shell.View.PopupServices.OfferAccount = (_, _) => asked = true;
        bar.Invoker.Invoke("onParents");
        // The wait ends on either outcome, so a wrong choice fails at the comparison below, and a
        // time-out means that neither happened.
        Assert.True(h.RunUntil(() => asked || StartupFixture.Current == UIBase.MENU_SETTINGS_MAIL, 5f), "Stuck in " + StartupFixture.Current);
        Assert.Equal(offered, asked);
    }

    [Fact]
    public void TheVideosButtonOpensTheSongList()
    {
        using var h = new HeadlessHost();
        BootBar(h);
        // The tap waits until the parachute intro has played and its show has ended.
        Assert.True(h.RunUntil(() => Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 5f));
        // The number in the object's name is the icon index, so Icon2 should lead where LinkOf(2,
        // true) points, to MediaSongSub.
        var picture = SceneObject.Find("Icon2")!.GetComponentInChildren<Engine.UI.Image>()!;
        h.Tap(h.ScreenRectOf(picture)!.Value.Center);
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MEDIA_SONG_SUB, 8f), "Stuck in " + StartupFixture.Current);
    }

    [Fact]
    public void TheBooksButtonOpensTheBookList()
    {
        using var h = new HeadlessHost();
        BootBar(h);
        Assert.True(h.RunUntil(() => Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 5f));
        var picture = SceneObject.Find("Icon4")!.GetComponentInChildren<Engine.UI.Image>()!;
        h.Tap(h.ScreenRectOf(picture)!.Value.Center);
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MEDIA_BOOK_SUB, 8f), "Stuck in " + StartupFixture.Current);
    }

    [Fact]
    public void TheWorldButtonSpeaksThenOpensThePlacesMenu()
    {
        using var h = new HeadlessHost();
        var bar = BootBar(h);
        Assert.True(h.RunUntil(() => Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 5f));
        var picture = SceneObject.Find("Icon0")!.GetComponentInChildren<Engine.UI.Image>()!;
        h.Tap(h.ScreenRectOf(picture)!.Value.Center);
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.ZUBALO_SUB, 8f), "Stuck in " + StartupFixture.Current);
        // The state's name can change before its layout is in place, so the menu's type is awaited
        // separately.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.GAME_LAYOUT) is Pawsley.RolePlay.World.Menu.ZubaloSubCategoryLayout, 8f));
    }

    [Fact]
    public void TheGridButtonShowsItsPressInTheFrameOfThePressAndItsReleaseOpensTheGrid()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var bar = BootBar(h);
        Assert.True(h.RunUntil(() => Pawsley.Hub.Trackville.ParachuteIntro.Instance is { Played: true, ShowRunning: false }, 5f));
        var picture = bar.RouteButton!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var button = bar.RouteButton.SceneObject.GetComponent<Pawsley.Framework.Core.UI.Component.ExtendedButton>();
        Assert.NotNull(button);
        var at = h.ScreenRectOf(picture)!.Value.Center;

        h.TestInput.Move(at);
        h.TestInput.Down(at);
        Assert.Equal(button!.Colors.Pressed, picture.TintColor);
        // The press may only change the tint. The link must not be set until the release, or a
        // finger held on the button would already leave the hub.
        Assert.DoesNotContain("(ContentGridState) Link Setted -> Link->main", log.Plain);
        h.TestInput.Up(at);
        Assert.NotEqual(button.Colors.Pressed, picture.TintColor);
        Assert.True(h.RunUntil(() => log.Plain.Contains("(ContentGridState) Link Setted -> Link->main"), 5f));
    }

    [Fact]
    public void TheGridButtonRemembersTheRouteAndTheGridBarLeadsBackToTheHub()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var bar = BootBar(h);
        bar.Invoker.Invoke("onContentGrid");
        Assert.True(h.RunUntil(() => log.Plain.Contains("(ContentGridState) Link Setted -> Link->main"), 5f));
        Assert.Equal("ContentGrid", Persistency.Registry!.Get(NavBarLayout.RouteKey));

        // The second bar goes onto the same layer with FromGrid as its argument, which swaps the
        // route button for the one leading back to Trackville.
        var gridBar = LayoutHandler.Instance!.SwitchLayout<NavBarLayout>(UIBase.SETTINGS_BUTTON, LayoutSwitchType.SAME_TIME, false, new object[] { NavBarLayout.FromGrid })!;
        Assert.True(h.RunUntil(() => gridBar.Reminder != null, 3f));
        Assert.Equal(5, gridBar.Reminder!.Steps.Count);
        Assert.StartsWith("TrackvilleButton", gridBar.RouteButton!.SceneObject.Name);
        gridBar.Invoker.Invoke("onTrackville");
        Assert.True(h.RunUntil(() => log.Plain.Contains("(ContentGridState) Link Setted -> State->Trackville"), 5f));
        Assert.Equal("Trackville", Persistency.Registry!.Get(NavBarLayout.RouteKey));
    }
}
