using Pawsley.Data.Model;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Controller.Pending;
using Pawsley.Shell.Controller.Sync;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Shell.Controller;

/// <summary>The states the start-up component registers, in registration order, and the ten layout layers.</summary>
public static class StateTable
{
    public const string SortingLayer = "Foreground";

    /// <summary>The help pages of the parents' area: name, header label key and document key.</summary>
    public static readonly (string Name, string Header, string Document)[] HelpDocuments =
    {
        (UIBase.MENU_HELP_TNC_PRIVACY, "UI_Help_Terms_PrivacyPolicy", "privacyPolicy"),
        (UIBase.MENU_HELP_TNC_PERSONEL, "UI_Help_Terms_PersonelData", "personelData"),
        (UIBase.MENU_HELP_TNC_USER_AGREEMENT, "UI_Help_Terms_UserAgreement", "userAgreement"),
        (UIBase.MENU_HELP_TNC_CONTRACT, "UI_Help_Terms_Contract", "contract"),
        (UIBase.MENU_HELP_FAQ, "UI_Help_Faq_Header", "faq"),
    };

    /// <summary>Makes the state "Default", the start-up sync (tests of the start-up put a stand-in here).</summary>
    public static Func<AbstractState> CreateSyncState { get; set; } = () => new App_SyncState();

    /// <summary>
    /// Makes a parents' page state (name, side-menu button, header label, document): the parents' area puts its
    /// page states here; without it a page is a stand-in that links refuse.
    /// </summary>
    public static Func<string, int, string, string, AbstractMenuState> CreateMenuState { get; set; } = Pending;

    private static AbstractMenuState Pending(string name, int button, string header, string document) =>
        new PendingMenuState(name, button, header, document);

    /// <summary>A new state for every registration, in order (99 of them with the app's catalogue installed).</summary>
    public static List<AbstractState> Create()
    {
        var list = new List<AbstractState>
        {
            CreateSyncState(),
            new MainNavigationState(),
            new App_AuthState(),
        };
        void Menu(int button, params string[] names)
        {
            foreach (var name in names) list.Add(CreateMenuState(name, button, "", ""));
        }
        Menu(0, UIBase.MENU_SETTINGS_MAIL, UIBase.MENU_SETTINGS_MAIL_EDIT, UIBase.MENU_SETTINGS_MAIL_VERIFY);
        Menu(1, UIBase.MENU_PROFILES_MAIN, UIBase.MENU_PROFILES_EDIT, UIBase.MENU_PROFILES_EDIT_NAME, UIBase.MENU_PROFILES_EDIT_AVATAR,
            UIBase.MENU_PROFILES_EDIT_BIRTHDATE, UIBase.MENU_PROFILES_EDIT_CATEGORIES, UIBase.MENU_PROFILES_EDIT_TIME_LIMIT);
        Menu(3, UIBase.MENU_SETTINGS_MAIN, UIBase.MENU_SETTINGS_LANGUAGE, UIBase.MENU_SETTINGS_WAGONS);
        Menu(2, UIBase.MENU_REPORT_MAIN, UIBase.MENU_REPORT_ERROR, UIBase.MENU_REPORT_PERFORMANCE_ADVICE, UIBase.MENU_REPORT_PERFORMANCE_DETAIL,
            UIBase.MENU_REPORT_PERFORMANCE_GENERAL, UIBase.MENU_REPORT_PERFORMANCE_MONTHS, UIBase.MENU_REPORT_TIME, UIBase.MENU_REPORT_TIME_DETAIL);
        Menu(4, UIBase.MENU_HELP_MAIN);
        list.Add(CreateMenuState(UIBase.MENU_HELP_ABOUT, 4, "UI_Help_About", "about"));
        Menu(4, UIBase.MENU_HELP_GAMES_MAIN);
        foreach (var type in Enum.GetValues<GameType>())
        {
            if (type == GameType.ZUBALO) continue;
            var key = Definitions.GetGameNameKey(type);
            list.Add(CreateMenuState(key, 4, "UI_Games_Name_" + key, key));
        }
        Menu(4, UIBase.MENU_HELP_TNC);
        foreach (var (name, header, document) in HelpDocuments) list.Add(CreateMenuState(name, 4, header, document));
        Menu(4, UIBase.MENU_HELP_TICKET);
        // Every game, place and media screen brings its own states.
        list.AddRange(Activities.CreateStates());
        return list;
    }

    /// <summary>The ten layers, back to front; all but "gameLayout" have their own sorted canvas on "Foreground".</summary>
    public static LayoutHandler.LayoutSortingOrder[] Layers() => new[]
    {
        new LayoutHandler.LayoutSortingOrder(UIBase.GAME_LAYOUT),
        new LayoutHandler.LayoutSortingOrder(UIBase.SETTINGS_BUTTON, true, SortingLayer, 1000),
        new LayoutHandler.LayoutSortingOrder(UIBase.MENU_BUTTONS, true, SortingLayer, 2000),
        new LayoutHandler.LayoutSortingOrder(UIBase.MENU_LAYOUT, true, SortingLayer, 2010),
        new LayoutHandler.LayoutSortingOrder(UIBase.POPUP_0, true, SortingLayer, 9000),
        new LayoutHandler.LayoutSortingOrder(UIBase.POPUP_1, true, SortingLayer, 9010),
        new LayoutHandler.LayoutSortingOrder(UIBase.POPUP_2, true, SortingLayer, 9020),
        new LayoutHandler.LayoutSortingOrder(UIBase.PRIZE_POPUP, true, SortingLayer, 9030),
        new LayoutHandler.LayoutSortingOrder(UIBase.TRANSITION_LAYOUT, true, SortingLayer, 9040),
        new LayoutHandler.LayoutSortingOrder(UIBase.DEBUG_LAYOUT, true, SortingLayer, 10000),
    };

    [Engine.EngineReset]
    internal static void ResetSyncState()
    {
        CreateSyncState = () => new App_SyncState();
        CreateMenuState = Pending;
    }
}
