using System.Collections;
using System.Numerics;
using Engine;
using Engine.Text;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Layout;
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

    public static void Register(EngineHost host) => host.Scenes.Register(RowsScene, _ => DemoScene.Build<ParentsRowsApp>(Color.White, 5.399f));
}

/// <summary>Data with two children, the side menu on "menuButtons" (Profiles shown) and the rows page on "menuLayout".</summary>
public class ParentsRowsApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        LoadBundledLabels();
        var user = Persistency.User;
        if (user != null && user.Profiles.Count == 0)
        {
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"devkid02\",\"fullName\":\"Bo\",\"avatar\":7,\"categories\":[],\"progress\":{}}")));
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"devkid01\",\"fullName\":\"Ada\",\"avatar\":2,\"categories\":[],\"progress\":{}}")));
        }
        Layouts.SwitchLayout(typeof(Menu), UIBase.MENU_BUTTONS, LayoutSwitchType.JUST_OPEN_NEW, false, new object[] { 1 });
        StartRoutine(OpenPage());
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

    private static string L(string key) => Persistency.Localization?.Get(key) ?? "";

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
