/*
 * Holds the parents' pages for choosing, adding, editing and deleting child profiles. Register
 * ties each page name to a state, and each state names the layout it shows. Profiles_Main picks
 * the current profile, Profiles_Edit leads to one page per value, and those pages work on
 * ProfilePages.Current, so no profile is handed from page to page. Edits are written straight to
 * that profile. Code that changes what the side menu shows must call RefreshSideMenu afterwards.
 */
using Engine.Text;
using Engine.UI;
using System.Numerics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Parents.Controller;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Parents.Profiles;

/// <summary>The profiles section's page states.</summary>
public static class ProfilePages
{
    /// <summary>
    /// Also the range of indices cast to GameCategory and the number of flags OnCategory stores, so
    /// it has to match that enumeration.
    /// </summary>
    public const int CategoryCount = 5;
    public const int AgeGroups = 6;
    public const int TimeLimits = 7;
    /// <summary>
    /// The upper limit is handed to the input field, while the minimum below is checked in OnChange
    /// after trimming.
    /// </summary>
    public const int NameLimit = 25;
    public const int NameMinimum = 2;
    /// <summary>Seconds between deleting a child and stepping back.</summary>
    public const float DeleteBackDelay = 1f;

    /// <summary>
    /// Maps each page name to a factory for its state; the factories ignore their last two
    /// arguments. It has to run before SetState is asked for one of these names.
    /// </summary>
    public static void Register(MenuPages pages)
    {
        pages.Add(UIBase.MENU_PROFILES_MAIN, (name, button, _, _) => new Menu_ProfilesMainState(name, button));
        pages.Add(UIBase.MENU_PROFILES_EDIT, (name, button, _, _) => new Menu_ProfilesEditState(name, button));
        pages.Add(UIBase.MENU_PROFILES_EDIT_NAME, (name, button, _, _) => new Menu_ProfilesEditNameState(name, button));
        pages.Add(UIBase.MENU_PROFILES_EDIT_AVATAR, (name, button, _, _) => new Menu_ProfilesEditAvatarState(name, button));
        pages.Add(UIBase.MENU_PROFILES_EDIT_BIRTHDATE, (name, button, _, _) => new Menu_ProfilesEditBirthdateState(name, button));
        pages.Add(UIBase.MENU_PROFILES_EDIT_CATEGORIES, (name, button, _, _) => new Menu_ProfilesEditCategories(name, button));
        pages.Add(UIBase.MENU_PROFILES_EDIT_TIME_LIMIT, (name, button, _, _) => new Menu_ProfilesEditTimeLimit(name, button));
    }

    /// <summary>
    /// Null when there is no user or no current profile. The pages read it anew at each use, so
    /// they follow a change of profile, and they must cope with null.
    /// </summary>
    internal static UserProfile? Current => Persistency.User?.CurrentProfile;

    /// <summary>
    /// Does nothing while there is no side menu. Call it after changing the current profile or a
    /// value the menu shows, not before.
    /// </summary>
    internal static void RefreshSideMenu() => PageServices.SideMenu?.UpdateProfileIcon();

    internal static void SetState(string state) => StateHandler.Instance?.SetState(state, new object[0]);

    internal static void Back() => HistoryHandler.Instance?.Back();
}

/// <summary>
/// These states add no behaviour of their own: the type argument picks the layout, and the
/// constructor passes name and button on to the base.
/// </summary>
public sealed class Menu_ProfilesMainState : AbstractGenericMenuState<Profiles_Main> { public Menu_ProfilesMainState(string n, int b) : base(n, b) { } }
public sealed class Menu_ProfilesEditState : AbstractGenericMenuState<Profiles_Edit> { public Menu_ProfilesEditState(string n, int b) : base(n, b) { } }
public sealed class Menu_ProfilesEditNameState : AbstractGenericMenuState<Profiles_ChildName> { public Menu_ProfilesEditNameState(string n, int b) : base(n, b) { } }
public sealed class Menu_ProfilesEditAvatarState : AbstractGenericMenuState<Profiles_ChildAvatar> { public Menu_ProfilesEditAvatarState(string n, int b) : base(n, b) { } }
public sealed class Menu_ProfilesEditBirthdateState : AbstractGenericMenuState<Profiles_ChildBirthdate> { public Menu_ProfilesEditBirthdateState(string n, int b) : base(n, b) { } }
public sealed class Menu_ProfilesEditCategories : AbstractGenericMenuState<Profiles_ChildCategorySelect> { public Menu_ProfilesEditCategories(string n, int b) : base(n, b) { } }
public sealed class Menu_ProfilesEditTimeLimit : AbstractGenericMenuState<Profiles_TimeLimit> { public Menu_ProfilesEditTimeLimit(string n, int b) : base(n, b) { } }

/// <summary>The children: choose the current one, add one (up to four), and a button to edit the current one.</summary>
public class Profiles_Main : AbstractMenuSubLayout
{
    public Profiles_Main() : base("UI_Menu_Profiles_Main_Header", false) { }

    /// <summary>
    /// Null until the page has loaded. BuildRows replaces this row and EditButton with new objects,
    /// so a reference kept from before a rebuild is stale.
    /// </summary>
    public ProfileSelectSubRow? Chooser { get; private set; }
    public ButtonRow? EditButton { get; private set; }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_MAIN;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        BuildRows();
    }

    /// <summary>
    /// Kept apart from the load callback because ShowAddedChild runs it a second time. It just
    /// appends, so existing rows must be removed first.
    /// </summary>
    private void BuildRows()
    {
        float s = _scaleRatio.X;
        AddRow(new EmptySubRow(s, "FFFFFF", false, 80f));
        AddRow(new TextSubRow(L("UI_Menu_Profiles_Main_vignette"), 60, s, TextAlignmentCodes.Center | TextAlignmentCodes.Bottom, false, "000000"));
        AddRow(new EmptySubRow(s, "FFFFFF", false, 20f));
        Chooser = new ProfileSelectSubRow(s, OnSelectProfile);
        AddRow(Chooser);
        AddRow(new EmptySubRow(s, "FFFFFF", false, 70f));
        EditButton = new ButtonRow(new Vector2(670f, 140f), L("UI_Menu_Profiles_Main_button"), "SP_Menu_Button", 60, s, false);
        EditButton.Button.RectTransform.SceneObject.Name = "EditButton";
        // Registered on the new button at each build, as the rebuild discards the previous one.
        EditButton.Button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnButton);
        AddRow(EditButton);
    }

    public void OnButton() => ProfilePages.SetState(UIBase.MENU_PROFILES_EDIT);

    /// <summary>
    /// Serves both purposes of the chooser: a non-empty id selects that child, while null or an
    /// empty id asks to add one.
    /// </summary>
    public void OnSelectProfile(string id)
    {
        var user = Persistency.User;
        if (user == null) return;
        if (!string.IsNullOrEmpty(id))
        {
            var profile = user.GetProfile(id);
            // An unknown id leaves the current profile as it is.
            if (profile == null) return;
            user.CurrentProfile = profile;
            ProfilePages.RefreshSideMenu();
            return;
        }
        // At the maximum the request is dropped without a message, before the guest check is
        // reached.
        if (user.Profiles.Count >= ProfileSelectSubRow.MaxProfiles) return;
        // A dummy user gets the error popup instead of the scenario, and no PROFILE_ADD
        // interaction is reported.
        if (user.IsDummy)
        {
            PageServices.Open(typeof(GuestProfileAddError), UIBase.POPUP_1);
            return;
        }
        PageServices.Interaction(AnalyticInteraction.PROFILE_ADD);
        // Counted before the scenario starts, so that even a child added at once shows up as a
        // difference in ShowAddedChild.
        int before = user.Profiles.Count;
        Coroutiner.StartCoroutine(ShowAddedChild(before));
        // The fresh profile goes to the scenario and is not added to the user here; ShowAddedChild
        // learns of it through the profile count.
        OnBoardingController.Instance.StartScenario(OnBoardingController.OnBoardingScenario.ADD_PROFILE, UserProfile.Create());
    }

    /// <summary>
    /// When the added child arrives while this page is still the one shown (the scenario came back to the page that
    /// was current all along), shows it: the chooser again and the side menu's avatar and name.
    /// </summary>
    private System.Collections.IEnumerator ShowAddedChild(int before)
    {
        // Gives the scenario a frame to start, then checks once per frame. The wait ends when the
        // page's content is destroyed, the user is gone or the number of profiles differs from the
        // count taken before.
        yield return null;
        while (Engine.EngineObject.IsAlive(_content) && Persistency.User is { } user && user.Profiles.Count == before) yield return null;
        // If the page was left meanwhile there is nothing to redraw; touching the rows would mean
        // working on destroyed content.
        if (!Engine.EngineObject.IsAlive(_content)) yield break;
        // BuildRows appends, so without this the page would show its rows twice.
        RemoveAllRows();
        BuildRows();
        ProfilePages.RefreshSideMenu();
    }
}

/// <summary>The current child's values, each row opening its page; the delete row while there is more than one child.</summary>
public class Profiles_Edit : AbstractMenuSubLayout
{
    public Profiles_Edit() : base("UI_Menu_Profiles_Edit_Header", true) { }

    /// <summary>
    /// Stays null with fewer than two children, so callers have to check it.
    /// </summary>
    public ClickableSubRow? DeleteRow { get; private set; }
    public ContextMenuSubRow? TimeLimitRow { get; private set; }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_EDIT;

    /// <summary>
    /// Shows the values as they are at load time. Without a current profile it falls back to avatar
    /// 0, an empty name, age group 0, no categories and time limit 0.
    /// </summary>
    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        var profile = ProfilePages.Current;
        int children = Persistency.User?.Profiles.Count ?? 0;
        var avatar = new AvatarSubRow(L("UI_Menu_Profiles_Edit_ChildAvatar"), profile?.Avatar ?? 0, s);
        AddTapRow(avatar, OnChildAvatar, "AvatarRow");
        AddTapRow(new ContextMenuSubRow(L("UI_Menu_Profiles_Edit_ChildName"), profile?.Name ?? "", s, true, true), OnChildName, "NameRow");
        // The stored number completes the text key, so age group 3 shows the text of
        // "UI_Settings_AgeGroup_3"; the time limit below works the same way.
        AddTapRow(new ContextMenuSubRow(L("UI_Menu_Profiles_Edit_Birthdate"), L("UI_Settings_AgeGroup_" + (profile?.AgeGroup ?? 0)), s, true, true), OnChildBirthdate, "BirthdateRow");
        AddTapRow(new SelectedCategoriesSubRow(L("UI_Menu_Profiles_Edit_Categories"), profile?.Categories ?? new List<bool>(), s, true), OnChildSelectedCategories, "CategoriesRow");
        // The children > 1 argument repeats the condition for the delete row, so this row is built
        // according to whether another one follows it.
        TimeLimitRow = AddTapRow(new ContextMenuSubRow(L("UI_Settings_TimeLimit_Header"), L("UI_Settings_TimeLimit_" + (profile?.TimeLimit ?? 0)), s, children > 1, true),
            OnTimeLimit, "TimeLimitRow");
        // With no user the count is 0, which also ends here: the last child cannot be offered for
        // deletion.
        if (children < 2) return;
        DeleteRow = AddTapRow(new ClickableSubRow(L("UI_Menu_Profiles_Edit_Delete"), s, false, 135f), OnChildDelete, "DeleteRow");
    }

    /// <summary>
    /// This handler and the four after it just switch state; the target page finds the child
    /// through ProfilePages.Current.
    /// </summary>
    public void OnChildAvatar() => ProfilePages.SetState(UIBase.MENU_PROFILES_EDIT_AVATAR);
    public void OnChildName() => ProfilePages.SetState(UIBase.MENU_PROFILES_EDIT_NAME);
    public void OnChildBirthdate() => ProfilePages.SetState(UIBase.MENU_PROFILES_EDIT_BIRTHDATE);
    public void OnChildSelectedCategories() => ProfilePages.SetState(UIBase.MENU_PROFILES_EDIT_CATEGORIES);
    public void OnTimeLimit() => ProfilePages.SetState(UIBase.MENU_PROFILES_EDIT_TIME_LIMIT);

    /// <summary>
    /// Nothing is deleted here: the popup receives the confirmation method as an Action, and the
    /// deletion happens when that is invoked.
    /// </summary>
    public void OnChildDelete() => PageServices.Open(typeof(DeleteProfileConfirmationPopup), UIBase.POPUP_2, (Action)OnChildDeleteConfirmation);

    /// <summary>Deletes the current child (the first one left becomes current) and steps back a second later.</summary>
    public void OnChildDeleteConfirmation()
    {
        var user = Persistency.User;
        // Checked again although the row is hidden below two children, because the method is
        // public and the count may have changed since the popup opened.
        if (user == null || user.Profiles.Count < 2) return;
        user.DeleteCurrentProfile();
        // Follows the deletion, so that the menu shows the child that has become current.
        ProfilePages.RefreshSideMenu();
        Delayed.Call(ProfilePages.DeleteBackDelay, ProfilePages.Back);
    }
}

/// <summary>The eleven avatars; a tap gives the current child that avatar at once.</summary>
public class Profiles_ChildAvatar : AbstractMenuSubLayout
{
    public Profiles_ChildAvatar() : base("UI_Menu_Profiles_Edit_ChildAvatar_SubHeader", true) { }

    public AvatarSelectSubRow? Avatars { get; private set; }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_AVATAR;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // The row receives nothing but the scale, so choosing and storing the avatar happens
        // inside it and not on this page.
        Avatars = new AvatarSelectSubRow(_scaleRatio.X);
        AddRow(Avatars);
    }
}

/// <summary>The current child's name: trimmed, at least two characters, then one step back.</summary>
public class Profiles_ChildName : AbstractMenuSubLayout
{
    public Profiles_ChildName() : base("UI_Menu_Profiles_Edit_ChildName_SubHeader", true) { }

    public InputSubRow? Input { get; private set; }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_NAME;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // Starts with the current name, or an empty text without a profile, and reports the
        // entered text to OnChange.
        Input = new InputSubRow("UI_Menu_Profiles_Edit_ChildName_SubPlaceholder", ProfilePages.Current?.Name ?? "", "UI_Menu_Profiles_Edit_ChildName_SubButton",
            InputContentType.Name, ProfilePages.NameLimit, OnChange, _scaleRatio.X, false);
        AddRow(Input);
    }

    public void OnChange(string text)
    {
        // Strips spaces at both ends, not other white space, and treats null as empty. "  Al "
        // becomes "Al" and passes with two characters; " A " becomes "A" and is refused.
        var name = (text ?? "").Trim(' ');
        // A name that is too short is ignored without a message, and the page stays open for
        // another try.
        if (name.Length < ProfilePages.NameMinimum) return;
        var profile = ProfilePages.Current;
        if (profile == null) return;
        profile.Name = name;
        // Raised after the name is stored, so listeners that read the profile see the new one.
        StartupComponent.Current?.RaiseProfileChange();
        // The child's name never goes into analytics.
        PageServices.Interaction(AnalyticInteraction.PROFILE_NAME_CHANGED);
        ProfilePages.RefreshSideMenu();
        ProfilePages.Back();
    }
}

/// <summary>The current child's age group, one of six.</summary>
public class Profiles_ChildBirthdate : ContextMenuSubLayout<TickSubRow>
{
    /// <summary>
    /// The current age group is read once, when the page is constructed. Without a profile it is
    /// -1, which matches no age group.
    /// </summary>
    public Profiles_ChildBirthdate()
        : base("UI_Menu_Profiles_Edit_Birthdate_SubHeader", "UI_Settings_AgeGroup_", ProfilePages.Current?.AgeGroup ?? -1, ProfilePages.AgeGroups, true,
            L("UI_Settings_AgeGroup_Description")) { }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_BIRTH_DATE;

    /// <summary>
    /// The base handles the tap in any case; a value that is not an int, or a missing profile, then
    /// ends the method before anything is stored or reported.
    /// </summary>
    public override void OnRow(object? value)
    {
        base.OnRow(value);
        if (value is not int index || ProfilePages.Current is not { } profile) return;
        // Writes when the value differs, yet the interaction below is reported even if the same
        // age group is tapped again.
        if (profile.AgeGroup != index) profile.AgeGroup = index;
        PageServices.Interaction(AnalyticInteraction.PROFILE_ADD_CHILD_BIRTHDATE_SELECT, profile.AgeGroup);
    }
}

/// <summary>The five report categories as switches; any combination is taken.</summary>
public class Profiles_ChildCategorySelect : AbstractMenuSubLayout
{
    /// <summary>
    /// The position in this list is the category's number. OnCategory stores the flags in this
    /// order, so rows must be added in the order of GameCategory.
    /// </summary>
    private readonly List<OnOffSubRow> _switches = new();

    public Profiles_ChildCategorySelect() : base("UI_Menu_Profiles_Edit_Categoriese_SubHeader", true) { }

    public IReadOnlyList<OnOffSubRow> Switches => _switches;

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_CATEGOIES;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var flags = ProfilePages.Current?.Categories ?? new List<bool>();
        for (int i = 0; i < ProfilePages.CategoryCount; i++)
        {
            var key = Data.Model.Definitions.GetCategoryKey((Data.Model.Definitions.GameCategory)i);
            // A stored list shorter than five counts as off for the rest: with two flags, true and
            // false, the first switch is on and the other four are off. The last argument is false
            // for the final row alone.
            var row = new OnOffSubRow(L("UI_Report_" + key), OnCategory, i < flags.Count && flags[i], _scaleRatio.X, i != ProfilePages.CategoryCount - 1);
            row.RectTransform.SceneObject.Name = "Category_" + key;
            _switches.Add(row);
            AddRow(row);
        }
    }

    /// <summary>
    /// The parameter goes unused, since it does not tell which switch changed. All five values are
    /// read back instead, so a switch must have updated its Value before it calls this.
    /// </summary>
    public void OnCategory(bool value)
    {
        if (ProfilePages.Current is not { } profile) return;
        // Builds a new list each time. With just the second switch on, the profile gets false,
        // true, false, false, false, and analytics gets "False,True,False,False,False".
        var flags = _switches.Select(s => s.Value).ToList();
        profile.Categories = flags;
        PageServices.Interaction(AnalyticInteraction.PROFILE_CATEGORIES_CHANGED, string.Join(",", flags.Select(f => f ? "True" : "False")));
    }
}

/// <summary>The current child's daily play time: no limit or one of six limits.</summary>
public class Profiles_TimeLimit : ContextMenuSubLayout<TickSubRow>
{
    /// <summary>
    /// As on the age group page, the selection is read at construction, and -1 stands for no
    /// profile, outside the indices 0 to 6.
    /// </summary>
    public Profiles_TimeLimit()
        : base("UI_Settings_TimeLimit_Header", "UI_Settings_TimeLimit_", ProfilePages.Current?.TimeLimit ?? -1, ProfilePages.TimeLimits, true,
            L("UI_Settings_TimeLimit_Description")) { }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.PROFILES_USAGE_LIMIT;

    public override void OnRow(object? value)
    {
        base.OnRow(value);
        // Ends here for a value that is not an int or when there is no current profile, so neither
        // the profile nor analytics is touched.
        if (value is not int index || ProfilePages.Current is not { } profile) return;
        if (profile.TimeLimit != index) profile.TimeLimit = index;
        // Reports the value now stored in the profile, also when the tap did not change it.
        PageServices.Interaction(AnalyticInteraction.PROFILE_USAGE_LIMIT_CHANGED, profile.TimeLimit);
    }
}
