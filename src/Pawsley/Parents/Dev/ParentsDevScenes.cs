using System.Collections;
using System.Numerics;
using Engine;
using Engine.Text;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.Parents.Dev;

/// <summary>The parents' area's development scene: "Dev.ParentsRows", the side menu and a page with one row of each kind.</summary>
public static class ParentsDevScenes
{
    public const string RowsScene = "Dev.ParentsRows";
    public const string PagesScene = "Dev.ParentsPages";

    private static Func<bool>? _connectBackend;

    [EngineReset]
    internal static void Reset() => _connectBackend = null;

    /// <summary>Points the backend client at this run's backend, for the scenes that talk to it; false when no backend was given.</summary>
    internal static bool ConnectBackend() => _connectBackend?.Invoke() ?? false;

    public static void Register(EngineHost host, Func<bool>? connectBackend = null)
    {
        _connectBackend = connectBackend;
        host.Scenes.Register(RowsScene, _ => DemoScene.Build<ParentsRowsApp>(Color.White, 5.399f));
        host.Scenes.Register(PagesScene, _ => BuildPages());
        Reports.Dev.ReportsDevScene.Register(host);
        ParentsHelpDevScene.Register(host);
    }

    private static ParentsPagesApp BuildPages()
    {
        ConnectBackend();
        var app = DemoScene.Build<ParentsPagesApp>(Color.White, 5.399f);
        app.SceneObject.AddComponent<Shell.ScreenTransition.SceneSwitcher>();
        var camera = app.SceneObject.GetComponent<Engine.UI.Canvas>()?.WorldCamera;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        SceneObject.MarkPersistent(app.SceneObject);
        return app;
    }
}

/// <summary>
/// "Dev.ParentsPages": the app's states and data with two children and the shipped remote script, signed in to the
/// backend (a guest registration, then the fixture's own address), and the settings page open. Leaving the area
/// comes back to the profiles page, as this scene has no hub.
/// </summary>
public class ParentsPagesApp : ApplicationCore
{
    public const string FixtureMail = "parent@example.com";

    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        ParentsRowsApp.LoadBundledLabels();
        States.RegisterState(new DevNavigationState());
        foreach (var state in StateTable.Create())
            if (!States.IsRegistered(state.Type)) States.RegisterState(state);
        var backend = System.IO.Path.Combine(EngineHost.Current?.Options.ContentPath ?? "", "Backend", "lua", "remote_config.lua");
        if (System.IO.File.Exists(backend)) Persistency.LuaRemoteConfig?.SetData(System.IO.File.ReadAllText(backend));
        else Debugger.Log("(ParentsPagesApp) The shipped remote script is missing: " + backend, Debugger.LogType.ERROR);
        ParentsRowsApp.AddChildren();
        // The language page's content sync swaps the language's packs through the manager the start-up makes.
        Shell.Misc.Language.LanguagePackManager.Ensure();
        var sync = Data.Controller.Net.Sync.SyncPhaseController.Instance;
        sync.OnSyncComplete.AddListener(OnSignedIn);
        sync.Init(false, new[] { Data.Controller.Net.Sync.SyncPhaseController.SyncPhase.AUTH, Data.Controller.Net.Sync.SyncPhaseController.SyncPhase.USER });
    }

    private void OnSignedIn(bool success)
    {
        Data.Controller.Net.Sync.SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSignedIn);
        Debugger.Log("(ParentsPagesApp) Signed in to the backend: " + (success ? "yes" : "no, the pages that ask it show the connection popup"));
        if (Persistency.User is { } user) user.Email = FixtureMail;
        States.SetState(UIBase.MENU_SETTINGS_MAIN, new object[0]);
    }
}

/// <summary>The development scene's main navigation: there is no hub, so leaving the area opens the profiles page again.</summary>
public sealed class DevNavigationState : AbstractState
{
    public DevNavigationState() : base(UIBase.MAIN_NAVIGATION, true, Framework.Core.History.HistoryHandler.HistoryActionType.NO_ACTION) { }

    public override IEnumerator Init(object[] data)
    {
        Debugger.Log("(DevNavigationState) Left the parents' area; this scene has no hub, so the profiles page opens again");
        yield return base.Init(data);
        Delayed.Call(1f, () => StateHandler.Instance?.SetState(UIBase.MENU_PROFILES_MAIN, new object[0]));
    }
}

/// <summary>Data with two children, the side menu on "menuButtons" (Profiles shown) and the rows page on "menuLayout".</summary>
public class ParentsRowsApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        LoadBundledLabels();
        AddChildren();
        Layouts.SwitchLayout(typeof(Menu), UIBase.MENU_BUTTONS, LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { 1 });
        StartRoutine(OpenPage());
    }

    /// <summary>Two children, Bo and Ada (the current one), unless the data has children already.</summary>
    public static void AddChildren()
    {
        var user = Persistency.User;
        if (user == null || user.Profiles.Count > 0) return;
        user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"devkid02\",\"fullName\":\"Bo\",\"avatar\":7,\"categories\":[\"1\",\"0\",\"1\",\"0\",\"0\"],\"timelimit\":3,\"ageGroup\":2,\"progress\":{}}")));
        user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"devkid01\",\"fullName\":\"Ada\",\"avatar\":2,\"categories\":[\"1\",\"1\",\"0\",\"0\",\"1\"],\"timelimit\":0,\"ageGroup\":4,\"progress\":{}}")));
    }

    /// <summary>Without a sync, the labels come from the localization documents the local backend serves.</summary>
    internal static void LoadBundledLabels()
    {
        var localization = Persistency.Localization;
        var root = EngineHost.Current?.Options.ContentPath;
        if (localization == null || root == null) return;
        foreach (var lang in localization.Languages.Keys.ToList())
        {
            var path = System.IO.Path.Combine(root, "Backend", "localization", lang + ".json");
            try
            {
                var doc = JSONNode.Parse(System.IO.File.ReadAllText(path));
                foreach (var key in doc.Keys) localization.AddInput(lang, key, doc[key].Value, true);
            }
            catch (System.IO.IOException e) { Debugger.Log("(ParentsRowsApp) No labels for " + lang + ": " + e.Message, Debugger.LogType.WARNING); }
        }
    }

    private IEnumerator OpenPage()
    {
        yield return new WaitSeconds(0.5f);
        Layouts.SwitchLayout(typeof(RowsPage), UIBase.MENU_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[0]);
    }
}

/// <summary>One row of each kind, under a header naming the current child.</summary>
public sealed class RowsPage : AbstractMenuSubLayout
{
    public RowsPage() : base("UI_Menu_Rows_Header", true) { }


    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        AddRow(new TextSubRow(L("UI_Menu_Page_Empty"), 30, s, TextAlignmentCodes.Left | TextAlignmentCodes.Top, true, "000000"));
        AddRow(new ProfileSelectSubRow(s, id => Debugger.Log("(RowsPage) Profile chosen: " + (id.Length == 0 ? "add" : id))));
        AddRow(new ClickableSubRow(L("UI_Menu_Rows_Label"), s, true, 135f));
        AddRow(new ContextMenuSubRow(L("UI_Menu_Rows_Label"), L("UI_Menu_Rows_Context"), s, true, true));
        AddRow(new TickSubRow(L("UI_Menu_Rows_Label"), 0, true, s, true, 135f));
        AddRow(new OnOffSubRow(L("UI_Menu_Rows_Label"), on => Debugger.Log("(RowsPage) Switch " + on), true, s, true));
        AddRow(new EmptySubRow(s, "FFFFFF", false, 40f));
        AddRow(new InputSubRow("UI_Menu_Rows_Placeholder", "", "UI_Menu_Rows_Save", Engine.UI.InputContentType.Name, 20,
            text => Debugger.Log("(RowsPage) Saved " + text), s, true));
        AddRow(new ButtonRow(new Vector2(670f, 140f), L("UI_Menu_Rows_Save"), "SP_Menu_Button", 60, s, false));
        AddRow(new AvatarSelectSubRow(s));
    }

    // Outside the app's states: the buttons only say what they would do.
    public override void OnCloseButton() => Debugger.Log("(RowsPage) Close: the area would be left for the main navigation");
    public override void OnBackButton() => Debugger.Log("(RowsPage) Back");
}
