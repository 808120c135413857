using System.Collections;
using Engine;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.ContentGrid.View.Layout;
using Pawsley.Hub.NavBar.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Controller.States;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Hub.ContentGrid.State;

/// <summary>
/// The content grid's link language and its page states. A link is a kind, "->" and a value:
/// "Link->page" opens a grid page, "State->Name,arg,..." enters a state, "Game->CODE" loads a game's scene,
/// "Jigsaw->content" and "Match2->content" open those games on one content, "Zubalo->Place" enters the
/// role-play world at a place. <see cref="SetLink"/> resolves the whole link before it changes anything: a
/// link that names nothing that exists, or a state whose screen is not built yet, logs one line and leaves
/// the screen as it was.
/// The same class is the state of the grid's pages, "ContentGrid" (recorded in the back history) and
/// "SilentContentGrid" (not recorded; used to come back to the last page after a game).
/// </summary>
public class ContentGridState : AbstractSceneAttachedState
{
    public const string CONTENT_GRID = "ContentGrid";
    public const string SILENT_CONTENT_GRID = "SilentContentGrid";
    public const string WaitKeyName = "contentGrid";
    public const string Separator = "->";
    public const string MainPage = "main";

    // Hand-off keys left in global data for the screen or scene a link opens.
    public const string FromRowKey = "ContentGridFromRow";
    public const string BackKey = "ContentGridBack";
    public const string LinkedContentKey = "linkedContent";
    public const string ZubaloLinkKey = "ZubaloContentGridLink";

    public const string ContentKey = "UIContent_ContentGrid";
    public const string ThumbnailsKey = "UIContent_ContentGrid_Thumbnails";
    public const string VoiceOverKeyPrefix = "UIContent_ContentGrid_VO_";

    /// <summary>The grid codes of the games that "Jigsaw->content" and "Match2->content" open on one content.</summary>
    public const string JigsawCode = "JIGSAW", Match2Code = "MATCH2";
    public const string AccountMain = ParentsArea.AccountMain;

    /// <summary>States a link never enters: the start-up and its sign-in.</summary>
    private static readonly HashSet<string> StartupStates = new(StringComparer.Ordinal)
    {
        UIBase.SYNC, UIBase.AUTH, UIBase.TRACKVILLE_INIT,
    };

    private static object[]? _currentData;
    private static string _oldLanguage = "";

    /// <summary>The arguments of the last page opening: [page reference, header label key, origin array].</summary>
    public static object[]? CurrentData => _currentData;

    /// <summary>The language of the last page opening (its voice-overs are released with the grid).</summary>
    public static string OldLanguage => _oldLanguage;

    public ContentGridState(string name)
        : base(name, WaitKeyName, UIBase.EMPTY_SCENE,
            name == CONTENT_GRID ? HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE : HistoryHandler.HistoryActionType.SILENT)
    {
        AllowReinit = true;
    }

    // ---- start-up hooks -------------------------------------------------------------------------------

    /// <summary>Gives the start-up its content-grid hooks; called once when the app's scenes are registered.</summary>
    public static void RegisterHooks()
    {
        // Hooks a caller set before the start-up (stand-ins of tests) stay.
        NeighbourHooks.InitContentGrid ??= InitContentGrid;
        NeighbourHooks.ContentGridSetLink ??= SetLink;
        NeighbourHooks.ContentGridCurrentData ??= () => _currentData;
    }

    /// <summary>Registers the two page states.</summary>
    public static void InitContentGrid()
    {
        Debugger.Log("(ContentGridState) Initializing!!");
        var states = StateHandler.Instance;
        if (states == null)
        {
            Debugger.Log("(ContentGridState) There is no state handler: the grid's states are not registered", Debugger.LogType.ERROR);
            return;
        }
        states.RegisterState(new ContentGridState(CONTENT_GRID));
        states.RegisterState(new ContentGridState(SILENT_CONTENT_GRID));
    }

    // ---- links ----------------------------------------------------------------------------------------

    /// <summary>
    /// Follows a link with the header of the page it opens and the origin that travels with it; true when it
    /// started a change (or opened the parental gate in front of one).
    /// </summary>
    public static bool SetLink(string link, string header, string[]? from)
    {
        Debugger.Log("(ContentGridState) Link Setted -> " + link);
        if (string.IsNullOrEmpty(link)) return false;
        from ??= Array.Empty<string>();
        header ??= "";

        var pieces = link.Split(Separator);
        if (pieces.Length < 2) return Refuse(link, "it has no value");
        string kind = pieces[0], value = pieces[1];

        switch (kind)
        {
            case "Link":
                if (GetReference(value) == null) return Refuse(link, "the grid has no page " + value.Split(',')[0]);
                if (!UIBase.IsStateRegistered(CONTENT_GRID)) return Refuse(link, "there is no state " + CONTENT_GRID);
                CloseGameLayers();
                return UIBase.TrySetState(CONTENT_GRID, new object[] { value, header, from });

            case "State":
                return FollowState(link, value, from);

            case "Game":
                if (Activities.ByLinkCode(value) is not { Scene: { } scene } game) return Refuse(link, "there is no game " + value);
                if (!CanSwitchTo(link, scene)) return false;
                CloseGameLayers();
                Unload();
                GlobalData.Set(FromRowKey, from);
                GlobalData.Set(BackKey, true);
                game.Prepare?.Invoke();
                SceneSwitcher.Instance!.SwitchScene(scene, true);
                return true;

            case "Jigsaw":
            case "Match2":
            {
                if (Activities.ByLinkCode(kind == "Jigsaw" ? JigsawCode : Match2Code) is not { Scene: { } target })
                    return Refuse(link, "there is no game " + kind);
                if (!CanSwitchTo(link, target)) return false;
                CloseGameLayers();
                Unload();
                GlobalData.Set(LinkedContentKey, value);
                GlobalData.Set(BackKey, true);
                GlobalData.Set(FromRowKey, from);
                SceneSwitcher.Instance!.SwitchScene(target, true);
                return true;
            }

            case "Zubalo":
                if (UIBase.WhyNotEnterable(UIBase.ZUBALO_ENTER) is { } noWorld) return Refuse(link, noWorld);
                CloseGameLayers();
                Unload();
                GlobalData.Set(ZubaloLinkKey, value);
                return UIBase.TrySetState(UIBase.ZUBALO_ENTER, from.Cast<object>().ToArray());

            default:
                return Refuse(link, "its kind is unknown");
        }
    }

    private static bool FollowState(string link, string value, string[] from)
    {
        var parts = value.Split(',');
        var name = parts[0];
        var arguments = parts.Skip(1).Cast<object>().ToArray();
        if (StartupStates.Contains(name)) return Refuse(link, name + " is not entered from a link");
        if (UIBase.WhyNotEnterable(name) is { } why) return Refuse(link, why);
        // The parents' area lies behind the parental gate; a failed or closed gate leaves the child where they were.
        ParentsArea.Enter(name, () =>
        {
            CloseGameLayers();
            Unload();
            if (name != AccountMain) GlobalData.Set(FromRowKey, from);
            UIBase.TrySetState(name, arguments);
        });
        return true;
    }

    private static bool CanSwitchTo(string link, string scene)
    {
        if (SceneSwitcher.Instance == null) return Refuse(link, "there is no scene switcher");
        if (!(EngineHost.Current?.Scenes.IsRegistered(scene) ?? false)) return Refuse(link, "there is no scene " + scene);
        return true;
    }

    private static void CloseGameLayers()
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null) return;
        layouts.CloseCurrent(UIBase.GAME_LAYOUT, false, null);
        layouts.CloseCurrent(UIBase.SETTINGS_BUTTON, false, null);
    }

    private static bool Refuse(string link, string why)
    {
        Debugger.Log("(ContentGridState) The link \"" + link + "\" is not followed: " + why, Debugger.LogType.WARNING);
        return false;
    }

    /// <summary>Releases the grid's UI content (each distinct key once), before the grid is left.</summary>
    public static void Unload()
    {
        var keys = UnloadKeys();
        var handler = UIContentHandler.Instance;
        foreach (var key in keys.Distinct(StringComparer.Ordinal)) handler.UnLoad(key);
    }

    /// <summary>The keys <see cref="Unload"/> releases, in order (the last two may be the same).</summary>
    public static string[] UnloadKeys() => new[]
    {
        ContentKey, ThumbnailsKey, VoiceOverKeyPrefix + LanguagePackManager.CurrentLanguage, VoiceOverKeyPrefix + _oldLanguage,
    };

    // ---- references -----------------------------------------------------------------------------------

    /// <summary>
    /// The page, row or card that "category[,row[,card]]" names in the grid document: a row that is not there
    /// gives the page, a card that is not there the row; null when the page is not there.
    /// </summary>
    public static JSONNode? GetReference(string? value) => GetReference(Persistency.ContentGridData?.Data, value);

    /// <summary><see cref="GetReference(string)"/> in the given document.</summary>
    public static JSONNode? GetReference(JSONNode? root, string? value)
    {
        if (root == null || value == null) return null;
        var pieces = value.Split(',');
        var category = First(root["categories"], "name", pieces[0]);
        if (category == null) return null;
        if (pieces.Length == 1) return category;
        var row = First(category["rows"], "rowName", pieces[1]);
        if (row == null) return category;
        if (pieces.Length == 2) return row;
        return First(row["items"], "name", pieces[2]) ?? row;
    }

    private static JSONNode? First(JSONNode list, string key, string name)
    {
        if (list == null || !list.IsArray) return null;
        foreach (var node in list.Children)
            if (node != null && node[key].IsString && node[key].Value == name) return node;
        return null;
    }

    // ---- the page states ------------------------------------------------------------------------------

    public override IEnumerator Init(object[] data)
    {
        _currentData = data;
        yield return base.Init(data);
        _oldLanguage = LanguagePackManager.CurrentLanguage;
        string link = data.Length > 0 ? data[0] as string ?? "" : "";
        string header = data.Length > 1 ? data[1] as string ?? "" : "";
        string[]? from = data.Length > 2 ? data[2] as string[] : null;
        ParseLink(link, header, from);
    }

    /// <summary>Opens the page the reference names: the main page with the navigation bar, or a sub page.</summary>
    public void ParseLink(string link, string header, string[]? from)
    {
        var page = GetReference(link);
        if (page == null)
        {
            Debugger.Log("(ContentGridState) There is no page " + link + ": nothing is opened", Debugger.LogType.WARNING);
            CompleteWaitKey();
            return;
        }
        var joined = string.Join(",", from ?? Array.Empty<string>());
        var layouts = LayoutHandler.Instance;
        layouts?.CloseCurrent(UIBase.MENU_LAYOUT, false, null);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?>
        {
            ["page"] = AnalyticsHandler.AnalyticScreen.CONTENT_GRID,
            ["name"] = page["name"].Value,
            ["from"] = joined,
        });
        if (layouts == null) return;
        if (link == MainPage)
        {
            layouts.SwitchLayout<NavBarLayout>(UIBase.SETTINGS_BUTTON, LayoutSwitchType.SAME_TIME, false, new object[] { "grid" });
            layouts.SwitchLayout<MainContentGridLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { page });
            HistoryHandler.Instance?.CleanUp();
        }
        else
        {
            if (layouts.GetLayout<NavBarLayout>(UIBase.SETTINGS_BUTTON) != null) layouts.CloseCurrent(UIBase.SETTINGS_BUTTON, false, null);
            layouts.SwitchLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[] { page, header });
        }
    }

    /// <summary>Frees the wait key once the page's content has loaded (the page calls this).</summary>
    public static void MarkPageLoaded()
    {
        if (StateHandler.Instance?.CurrentState() is ContentGridState state) state.CompleteWaitKey();
        else SceneSwitcher.Instance?.MarkCompleted(WaitKeyName);
    }

    [EngineReset]
    internal static void Reset()
    {
        _currentData = null;
        _oldLanguage = "";
    }
}
