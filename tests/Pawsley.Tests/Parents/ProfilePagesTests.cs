/*
 * Walks the pages on which a parent manages children: choosing, adding, deleting, renaming, and
 * setting age group, time limit and categories. PagesFixture boots the app with named children and
 * opens a page; the test then calls the page's handlers or presses its controls. Results are read
 * from the stored user and, depending on the test, from the side menu, the recorded analytics or
 * the current state. Since the last named child is the current one, the order of names passed to
 * Boot decides whose data a page edits.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Parents.Profiles;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Shell.Controller;
using static Pawsley.Tests.Parents.PagesFixture;

namespace Pawsley.Tests.Parents;

public class ProfilePagesTests
{
    /// <summary>
    /// " ab " trims to two characters and is stored. " a " trims to one and the blank input to
    /// none, so both leave the name at Ada.
    /// </summary>
    [Theory]
    [InlineData(" ab ", "ab")]
    [InlineData(" a ", "Ada")]
    [InlineData("  ", "Ada")]
    public void ANameIsTrimmedAndStoredFromTwoCharactersThenTheAppStepsBack(string typed, string stored)
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        // The edit page is opened first so that the name page has somewhere to step back to.
        Enter<Profiles_Edit>(h, UIBase.MENU_PROFILES_EDIT);
        var page = Enter<Profiles_ChildName>(h, UIBase.MENU_PROFILES_EDIT_NAME);

        page.OnChange(typed);
        h.Run(1.5f);

        Assert.Equal(stored, Persistency.User!.CurrentProfile!.Name);
        // A rejected name leaves the stored one at Ada, so comparing with Ada tells the two
        // outcomes apart. A rejected name also keeps the page open and sends no event.
        bool saved = stored != "Ada";
        Assert.Equal(saved ? UIBase.MENU_PROFILES_EDIT : UIBase.MENU_PROFILES_EDIT_NAME, StartupFixture.Current);
        Assert.Equal(saved, Sent(analytics, "PROFILE_NAME_CHANGED"));
        if (saved) Assert.Equal(stored, PageServices.SideMenu!.ProfileName!.Text);
        // The child's name never goes into analytics.
        Assert.DoesNotContain(analytics.Events, e => e.Parameters.Any(p => p.Value?.ToString() == stored));
    }

    /// <summary>
    /// Three children leave one place free; with four the add slot is gone and its position is
    /// null.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheChooserHasAnAddSlotBelowFourChildren(int children, bool add)
    {
        using var h = new HeadlessHost();
        Boot(h, out _, new[] { "Ada", "Bo", "Cy", "Di" }.Take(children).ToArray());
        var page = Enter<Profiles_Main>(h, UIBase.MENU_PROFILES_MAIN);

        Assert.Equal(children, page.Chooser!.Icons.Count);
        Assert.Equal(add, page.Chooser.AddSlotX != null);
    }

    [Fact]
    public void ChoosingAnotherChildMakesItCurrentAndShowsItInTheSideMenu()
    {
        using var h = new HeadlessHost();
        Boot(h, out _, "Ada", "Bo");
        var page = Enter<Profiles_Main>(h, UIBase.MENU_PROFILES_MAIN);

        // Ada is the first child and so has the id kid00000. Bo, the last one, is current at this
        // point, so the selection is a real change.
        page.Chooser!.Select("kid00000");

        Assert.Equal("Ada", Persistency.User!.CurrentProfile!.Name);
        Assert.Equal("Ada", PageServices.SideMenu!.ProfileName!.Text);
        Assert.True(page.Chooser.Icons["kid00000"].Selected);
        Assert.False(page.Chooser.Icons["kid00001"].Selected);
    }

    [Fact]
    public void AGuestAddingAChildIsOfferedAnAccountInstead()
    {
        using var h = new HeadlessHost();
        Boot(h, out _, "Ada");
        // Has to follow Boot, which gives the user an ordinary address.
        Persistency.User!.Email = "Guest0123456789@kids.pawsley.app";
        var page = Enter<Profiles_Main>(h, UIBase.MENU_PROFILES_MAIN);

        page.OnSelectProfile("");

        Assert.True(h.RunUntil(() => Popup(UIBase.POPUP_1) is GuestProfileAddError, 2f));
        // The child count must stay at one: the popup replaces the adding and does not just
        // accompany it.
        Assert.Single(Persistency.User.Profiles);
    }

    [Fact]
    public void AnAddedChildShowsOnTheProfilesPageAndInTheSideMenu()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        var page = Enter<Profiles_Main>(h, UIBase.MENU_PROFILES_MAIN);

        page.OnSelectProfile("");

        // The wait covers both the stored user and the chooser, because the page may redraw later
        // than the data changes. The message prints both counts to show which side lagged.
        Assert.True(h.RunUntil(() => Persistency.User!.Profiles.Count == 2 && page.Chooser!.Icons.Count == 2, 5f), Persistency.User!.Profiles.Count + " " + page.Chooser!.Icons.Count + " " + StartupFixture.Current);
        Assert.True(Sent(analytics, "PROFILE_ADD"));
        var added = Persistency.User!.Profiles[1];
        // Leaves open whether the new child becomes current, but asks that its icon and the side
        // menu agree with the stored choice.
        Assert.True(page.Chooser!.Icons[added.Id].Selected == ReferenceEquals(added, Persistency.User.CurrentProfile));
        Assert.Equal(Persistency.User.CurrentProfile!.Name, PageServices.SideMenu!.ProfileName!.Text);
    }

    [Fact]
    public void DeletingOneOfTwoChildrenLeavesTheOtherAndStepsBackASecondLaterToAnEditPageWithoutDeleteRow()
    {
        using var h = new HeadlessHost();
        Boot(h, out _, "Ada", "Bo");
        // Opened before the edit page, as the place to which the app returns after the deletion.
        Enter<Profiles_Main>(h, UIBase.MENU_PROFILES_MAIN);
        var edit = Enter<Profiles_Edit>(h, UIBase.MENU_PROFILES_EDIT);
        // The delete row is offered while another child would remain. The time limit row above it
        // carries a line only as long as the delete row is there, as the end of the test shows.
        Assert.NotNull(edit.DeleteRow);
        Assert.True(edit.TimeLimitRow!.Line);

        // Bo is current and is the one deleted, so Ada has to take over in the side menu as well.
        edit.OnChildDeleteConfirmation();
        Assert.Equal(new[] { "Ada" }, Persistency.User!.Profiles.Select(p => p.Name));
        Assert.Equal("Ada", PageServices.SideMenu!.ProfileName!.Text);
        // Data changes at once but the page stays for a moment: after 0.8 s the edit page must
        // still be current, and only then does the wait for the chooser begin.
        h.Run(0.8f);
        Assert.Equal(UIBase.MENU_PROFILES_EDIT, StartupFixture.Current);
        var main = WaitFor<Profiles_Main>(h, UIBase.MENU_PROFILES_MAIN);
        Assert.NotNull(main.Chooser!.AddSlotX);

        var again = Enter<Profiles_Edit>(h, UIBase.MENU_PROFILES_EDIT);
        Assert.Null(again.DeleteRow);
        Assert.False(again.TimeLimitRow!.Line);
    }

    [Fact]
    public void TheSingleChoicePagesStoreTheChoiceTheSameAgeGroupStoresNothingButIsReported()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        var child = Persistency.User!.CurrentProfile!;
        int changes = 0;
        // Counts real changes to the child, as distinct from presses, which analytics counts.
        child.OnDirty += () => changes++;
        var age = Enter<Profiles_ChildBirthdate>(h, UIBase.MENU_PROFILES_EDIT_BIRTHDATE);
        Assert.Equal(7, age.Rows.Count); // the description, then six age groups

        // ValueRows leaves out the description, so index 3 is age group 3, though the same row has
        // index 4 in Rows.
        age.ValueRows[3].HitArea.Button!.OnClick.Invoke();
        Assert.Equal(3, child.AgeGroup);
        Assert.Equal(3, age.Ticked);
        // The second choice of group 3 raises no further OnDirty, so changes stays at 1, while the
        // analytics count below reaches 2.
        age.OnRow(3);
        Assert.Equal(1, changes);
        Assert.Equal(2, analytics.Of(Pawsley.Data.Controller.Analytics.RecordingAnalytics.Product).Count(e => e["interaction"]?.ToString() == "PROFILE_ADD_CHILD_BIRTHDATE_SELECT"));

        var limit = Enter<Profiles_TimeLimit>(h, UIBase.MENU_PROFILES_EDIT_TIME_LIMIT);
        limit.OnRow(6);
        Assert.Equal(6, child.TimeLimit);
        // Collecting the ticked rows also proves that the earlier tick was taken away.
        Assert.Equal(new[] { 6 }, limit.ValueRows.Where(r => r.Tick).Select(r => r.Index));
    }

    [Fact]
    public void EachCategorySwitchStoresAllFiveFlagsAndMarksTheUserForUpload()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, out _, "Ada");
        var page = Enter<Profiles_ChildCategorySelect>(h, UIBase.MENU_PROFILES_EDIT_CATEGORIES);
        // Cleared first, because startup or Boot may already have set it; otherwise the check
        // below could pass without the switch doing anything.
        Persistency.Registry!.Set("needUpdate", false);

        page.Switches[4].OnButton();
        // Boot gives a child the flags 1,0,0,0,0, so switching index 4 on yields first and last
        // true. The other two presses then turn both off.
        Assert.Equal(new[] { true, false, false, false, true }, Persistency.User!.CurrentProfile!.Categories);
        Assert.True(Persistency.User.Settings!.NeedUpdate);
        page.Switches[0].OnButton();
        page.Switches[4].OnButton();

        Assert.Equal(new[] { false, false, false, false, false }, Persistency.User.CurrentProfile!.Categories);
        // The event carries the full set after the last press, not just the flag that changed. If
        // no event was sent, the left side is null and the check fails.
        Assert.Equal("False,False,False,False,False", Last(analytics, "INTERACTION", "interaction", "PROFILE_CATEGORIES_CHANGED")?["value"]?.ToString());
    }
}
