/*
 * Checks how the side menu and its pages behave as the parents' area moves from state to state:
 * what is reused, when the page changes and what back and close do. Each test boots to the hub and
 * uses Enter to reach a state with its page fully in place. SideMenu and Page read the two layout
 * layers afresh at each use, so a test that compares instances must keep the earlier one in a
 * local.
 */
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents.View;

public class MenuFrameTests
{
    /// <summary>
    /// The cast gives null both for an empty layer and for another kind of layout there.
    /// </summary>
    private static Menu? SideMenu => LayoutHandler.Instance?.GetLayout(UIBase.MENU_BUTTONS) as Menu;
    private static AbstractMenuSubLayout? Page => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) as AbstractMenuSubLayout;

    /// <summary>
    /// Returns only when the state is current, no switch is running and the page has come to rest,
    /// so a test's own timing starts from a still screen. At a scale of 1 the page must stand
    /// between 199.5 and 200.5.
    /// </summary>
    private static void Enter(HeadlessHost h, string state)
    {
        StateHandler.Instance!.SetState(state, new object[0]);
        // On the state, its page slid all the way in (200 s from the centre, right of the side menu).
        Assert.True(h.RunUntil(() => StartupFixture.Current == state && StateHandler.Instance.IsSwitching == false
            && Page is { } p && MathF.Abs(p.Page.RectTransform.LocalPosition.X - 200f * p.ScaleRatio.X) < 0.5f, 10f),
            "not on " + state + "; in " + StartupFixture.Current);
        h.Run(0.1f);
    }

    [Fact]
    public void ASecondPageReusesTheSideMenuMovesItsHighlightAndSlidesInHalfASecondLater()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        Enter(h, UIBase.MENU_SETTINGS_MAIL);
        var menu = SideMenu!;
        Assert.True(menu.Ready);
        Assert.Equal(new[] { true, false, false, false, false }, menu.Buttons.Select(b => b.Highlighted));
        var first = Page!;

        // SetState is called directly because Enter would wait for the slide and hide the moment
        // in between.
        StateHandler.Instance!.SetState(UIBase.MENU_PROFILES_MAIN, new object[0]);
        // At 0.4 seconds the highlight has moved from the first button to the second, but the old
        // page is still there; the new one comes within the next second.
        h.Run(0.4f);
        Assert.Same(first, Page);
        Assert.Same(menu, SideMenu);
        Assert.Equal(new[] { false, true, false, false, false }, menu.Buttons.Select(b => b.Highlighted));
        Assert.True(h.RunUntil(() => !ReferenceEquals(Page, first), 1f));
        Assert.Same(menu, Menu.Instance);
    }

    [Fact]
    public void ThePanelShowsAChildMadeCurrentWhileTheMenuStayedOpenOnceTheNextPageComes()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        Enter(h, UIBase.MENU_SETTINGS_MAIL);
        var menu = SideMenu!;
        // As a child added through the onboarding screens over the area: appended and made current.
        var kim = Pawsley.Data.Model.Persistent.UserData.UserProfile.Create();
        kim.Name = "Kim";
        Pawsley.Data.Model.Persistent.Persistency.User!.AddProfile(kim);
        // Adding the child does not refresh the open panel; the name changes only with the next
        // page.
        Assert.NotEqual("Kim", menu.ProfileName!.Text);

        Enter(h, UIBase.MENU_PROFILES_MAIN);
        Assert.Same(menu, SideMenu);
        Assert.Equal("Kim", menu.ProfileName!.Text);
    }

    /// <summary>
    /// The same button is tapped twice with only Ready changed, so the ignored tap is due to that
    /// flag and not to the button.
    /// </summary>
    [Fact]
    public void SectionTapsBeforeTheMenuIsReadyDoNothing()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        Enter(h, UIBase.MENU_SETTINGS_MAIL);
        var menu = SideMenu!;
        menu.Ready = false;
        menu.Buttons[3].Button!.OnClick.Invoke();
        h.Run(1f);
        Assert.Equal(UIBase.MENU_SETTINGS_MAIL, StartupFixture.Current);
        menu.Ready = true;
        menu.Buttons[3].Button!.OnClick.Invoke();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_SETTINGS_MAIN, 2f));
    }

    /// <summary>
    /// Back leads to the account page both from the settings page opened first and later from the
    /// help page, once the account page lies between them in the history.
    /// </summary>
    [Fact]
    public void BackFromTheAreasFirstPageOpensTheAccountPageAndBackAfterThatReturns()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        Enter(h, UIBase.MENU_SETTINGS_MAIN);
        Page!.OnBackButton();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_SETTINGS_MAIL, 3f));
        Enter(h, UIBase.MENU_HELP_MAIN);

        Page!.OnBackButton();
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_SETTINGS_MAIL, 3f), "in " + StartupFixture.Current);
    }

    [Fact]
    public void CloseLeavesTheAreaForTheMainNavigationAndThenRaisesTheExitEvent()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        Enter(h, UIBase.MENU_PROFILES_MAIN);
        // Set beforehand so that the check after closing shows the close button itself removes the
        // key.
        GlobalData.Set(AbstractMenuSubLayout.ContentGridBackKey, true);
        // The exit event comes after the main navigation was asked for: its switch runs or has run by then.
        var atExit = new List<bool>();
        GlobalEvents.AddEventListener(AbstractMenuSubLayout.ExitEvent,
            () => atExit.Add(StateHandler.Instance!.IsSwitching || StartupFixture.Current != UIBase.MENU_PROFILES_MAIN));

        Page!.OnCloseButton();

        Assert.False(GlobalData.Contains(AbstractMenuSubLayout.ContentGridBackKey));
        h.Step(2); // global events reach their listeners on the main thread's next turn
        Assert.Equal(new[] { true }, atExit);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "in " + StartupFixture.Current);
        // The side menu outlives page changes inside the area, but must go when the area is left.
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.MENU_BUTTONS));
    }
}
