/*
 * Gives the shell one shared vocabulary of fixed texts in three separate namespaces: states,
 * layout layers and scenes. A state text does its work once a state of that name is registered:
 * OnStart registers what StateTable.Create returns, WhyNotEnterable and TrySetState look the name
 * up, and an unregistered one is refused without changing state. Layer texts are the keys that
 * HasUI and HasPopup pass to the layout handler. The values, not the constant names, are what is
 * matched at run time, and they can't be derived from the names: SYNC is "Default", the state that
 * start-up enters last.
 */
namespace Pawsley.Shell.Controller;

public partial class UIBase
{
    // ---- state names --------------------------------------------------------------------------------

    public const string SYNC = "Default";
    public const string MAIN_NAVIGATION = "MainNavigation";
    /// <summary>
    /// Timer compares the current state with "Trackville" exactly, so its hub rule, where an open
    /// menu stops the play time, does not apply under this name.
    /// </summary>
    public const string TRACKVILLE_INIT = "TrackvilleInit";
    /// <summary>
    /// Timer.HubState takes its value from here. While this state is current, Timer tests HasUI
    /// instead of HasPopup, so a layout on "menuButtons" or "menuLayout" also stops the counting of
    /// play time.
    /// </summary>
    public const string TRACKVILLE = "Trackville";
    public const string AUTH = "Auth";
    public const string WELCOME = "Welcome";
    public const string CONTENT_GRID = "ContentGrid";
    public const string SILENT_CONTENT_GRID = "SilentContentGrid";

    public const string GAME_COLORING = "GameColoring";
    public const string GAME_COLORING_SUB = "GameColoringSub";
    public const string GAME_FAMILY = "GameFamily";
    public const string GAME_FAMILY_SUB = "GameFamilySub";
    public const string GAME_MATCH2_SUB = "GameMatch2Sub";
    public const string GAME_MATCH2 = "GameMatch2";

    /// <summary>
    /// The values in this group drop the MENU_ prefix: MENU_SETTINGS_MAIL is "SettingsMail", not
    /// "MenuSettingsMail".
    /// </summary>
    public const string MENU_SETTINGS_MAIL = "SettingsMail";
    public const string MENU_SETTINGS_MAIL_EDIT = "SettingsMailEdit";
    public const string MENU_SETTINGS_MAIL_VERIFY = "SettingsMailVerify";
    public const string MENU_PROFILES_MAIN = "ProfilesMain";
    public const string MENU_PROFILES_EDIT = "ProfilesEdit";
    public const string MENU_PROFILES_EDIT_NAME = "ProfilesEditName";
    public const string MENU_PROFILES_EDIT_AVATAR = "ProfilesEditAvatar";
    public const string MENU_PROFILES_EDIT_BIRTHDATE = "ProfilesEditBirthdate";
    public const string MENU_PROFILES_EDIT_CATEGORIES = "ProfilesEditCategories";
    public const string MENU_PROFILES_EDIT_TIME_LIMIT = "ProfilesEditTimeLimit";
    public const string MENU_SETTINGS_MAIN = "SettingsMain";
    public const string MENU_SETTINGS_LANGUAGE = "SettingsLanguage";
    public const string MENU_SETTINGS_WAGONS = "SettingsWagons";
    public const string MENU_SETTINGS_DOWNLOADS = "SettingsDownloads";
    public const string MENU_REPORT_MAIN = "ReportMain";
    public const string MENU_REPORT_ERROR = "ReportError";
    public const string MENU_REPORT_PERFORMANCE_ADVICE = "ReportPerformanceAdvice";
    public const string MENU_REPORT_PERFORMANCE_DETAIL = "ReportPerformanceDetail";
    public const string MENU_REPORT_PERFORMANCE_GENERAL = "ReportPerformanceGeneral";
    public const string MENU_REPORT_PERFORMANCE_MONTHS = "ReportPerformanceMonths";
    public const string MENU_REPORT_TIME = "ReportTime";
    public const string MENU_REPORT_TIME_DETAIL = "ReportTimeDetail";
    public const string MENU_HELP_MAIN = "HelpMain";
    public const string MENU_HELP_ABOUT = "HelpAbout";
    public const string MENU_HELP_GAMES_MAIN = "HelpGamesMain";
    public const string MENU_HELP_TNC = "HelpTnc";
    public const string MENU_HELP_TNC_PRIVACY = "HelpTncPrivacy";
    /// <summary>
    /// The value carries the same single-n spelling as the constant, so a text written as
    /// "HelpTncPersonnel" would be a different name.
    /// </summary>
    public const string MENU_HELP_TNC_PERSONEL = "HelpTncPersonel";
    public const string MENU_HELP_TNC_USER_AGREEMENT = "HelpTncUserAgreement";
    public const string MENU_HELP_TNC_CONTRACT = "HelpTncContract";
    public const string MENU_HELP_FAQ = "HelpFAQ";
    public const string MENU_HELP_TICKET = "HelpTicket";

    public const string MEDIA_CATEGORY = "MediaCategory";
    public const string MEDIA_MEDITATION_SUB = "MediaMeditationSub";
    public const string MEDIA_MEDITATION = "MediaMeditation";
    public const string MEDIA_MUSIC_SUB = "MediaMusicSub";
    public const string MEDIA_MUSIC = "MediaMusic";
    public const string MEDIA_TALES_SUB = "MediaTalesSub";
    public const string MEDIA_TALES = "MediaTales";
    public const string MEDIA_BOOK_SUB = "MediaBookSub";
    public const string MEDIA_BOOK = "MediaBook";
    public const string MEDIA_YOGA_SUB = "MediaYogaSub";
    public const string MEDIA_YOGA = "MediaYoga";
    public const string MEDIA_SONG_SUB = "MediaSongSub";
    public const string MEDIA_SONG = "MediaSong";

    public const string ZUBALO_SUB = "ZubaloSub";
    public const string ZUBALO_CHARACTER_CREATION = "ZubaloCharacterCreation";
    public const string ZUBALO_CHARACTER_SELECT = "ZubaloCharacterSelect";
    public const string ZUBALO_CHARACTER_INTERACTION = "ZubaloCharacterInteraction";
    public const string ZUBALO_WORLD = "ZubaloWorld";
    public const string ZUBALO_HAIRDRESSER = "ZubaloHairdresser";
    public const string ZUBALO_LOADER = "ZubaloLoader";
    public const string ZUBALO_PIZZA = "ZubaloPizza";
    public const string ZUBALO_ICE_CREAM = "ZubaloIceCream";
    public const string ZUBALO_BOUTIQUE = "ZubaloBoutique";
    /// <summary>
    /// The value has a capital M inside, unlike the single word in the constant's name.
    /// </summary>
    public const string ZUBALO_SUPERMARKET = "ZubaloSuperMarket";
    public const string ZUBALO_RESTAURANT = "ZubaloRestaurant";
    public const string ZUBALO_FIRE_STATION = "ZubaloFireStation";
    public const string ZUBALO_WAGON = "ZubaloWagon";
    public const string ZUBALO_HOSPITAL = "ZubaloHospital";
    public const string ZUBALO_REPAIR_SHOP = "ZubaloRepairShop";
    public const string ZUBALO_CONSTRUCTION_SITE = "ZubaloConstructionSite";
    public const string ZUBALO_ENTER = "ZubaloEnter";
    /// <summary>
    /// The state's text is "RamadanSub"; "RamadanWagon" is the value of RAMADAN_SCENE, so the two
    /// must not be swapped.
    /// </summary>
    public const string RAMADAN_WAGON = "RamadanSub";

    // ---- layers -------------------------------------------------------------------------------------

    public const string GAME_LAYOUT = "gameLayout";
    /// <summary>
    /// HasUI does not look at this layer, so a layout open here alone leaves it false.
    /// </summary>
    public const string SETTINGS_BUTTON = "settingsButton";
    /// <summary>
    /// With "menuLayout" this is one of the two layers that count for HasUI but not for HasPopup.
    /// </summary>
    public const string MENU_BUTTONS = "menuButtons";
    public const string MENU_LAYOUT = "menuLayout";
    /// <summary>
    /// This layer, the next two and "prizePopup" make up HasPopup, and through it HasUI. A further
    /// popup layer has to join _popupsToCheck as well, or Timer keeps counting while a popup is
    /// open on it.
    /// </summary>
    public const string POPUP_0 = "popup0";
    public const string POPUP_1 = "popup1";
    public const string POPUP_2 = "popup2";
    public const string PRIZE_POPUP = "prizePopup";
    /// <summary>
    /// Neither HasUI nor HasPopup checks this layer, so Timer does not see a layout here as
    /// covering the screen.
    /// </summary>
    public const string TRANSITION_LAYOUT = "transitionLayout";
    public const string DEBUG_LAYOUT = "debug";

    // ---- scenes -------------------------------------------------------------------------------------

    public const string EMPTY_SCENE = "EmptyScene";
    /// <summary>
    /// A scene name, to be compared with scene names only; the states of this group have longer
    /// texts such as "ZubaloWorld".
    /// </summary>
    public const string ZUBALO_SCENE = "Zubalo";
    public const string RAMADAN_SCENE = "RamadanWagon";
}
