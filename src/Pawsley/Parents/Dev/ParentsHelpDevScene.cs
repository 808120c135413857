using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Dev;
using Pawsley.Shell.View;
using Color = Engine.Color;

namespace Pawsley.Parents.Dev;

/// <summary>
/// "Dev.ParentsHelp": the parents' help section on the app's states, signed in to the local backend (the
/// install's guest account, registered on its first run), with a child profile. It opens "HelpMain"; leaving the
/// area comes to a plain home screen whose button enters the help again.
/// </summary>
public static class ParentsHelpDevScene
{
    public const string SceneName = "Dev.ParentsHelp";
    public const string BugReportScene = "Dev.ParentsBugReport";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ =>
        {
            var app = DemoScene.Build<ParentsHelpDevApp>(Color.White, 5.399f);
            SceneObject.MarkPersistent(app.SceneObject);
        });
        host.Scenes.Register(BugReportScene, _ =>
        {
            var app = DemoScene.Build<ParentsHelpDevApp>(new Color(0.55f, 0.78f, 0.93f), 5.399f);
            app.BugReport = true;
            SceneObject.MarkPersistent(app.SceneObject);
        });
    }
}

/// <summary>
/// The application object of "Dev.ParentsHelp": data, every state of the app's table, the sign-in, then the help.
/// With <see cref="BugReport"/> ("Dev.ParentsBugReport") it opens the start-up's bug report instead, again each time
/// it closed: the parental gate, then the bug popup (the ticket signs in only as the install's own account, when it has one).
/// </summary>
public class ParentsHelpDevApp : ApplicationCore
{
    public bool BugReport;
    private bool _online;

    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        ParentsRowsApp.LoadBundledLabels();
        // The static data a sync would load: the help documents' addresses.
        if (Data.Model.Support.DataPlatform.ReadResource(Persistency.MetadataEmbed) is { } metadata) Persistency.Update(JSONNode.Parse(metadata)["data"]);
        _online = ParentsDevScenes.ConnectBackend();
        foreach (var state in StateTable.Create())
            if (state.Type != UIBase.MAIN_NAVIGATION && !States.IsRegistered(state.Type)) States.RegisterState(state);
        States.RegisterState(new HelpDevHomeState());
        var user = Persistency.User;
        if (user != null && user.Profiles.Count == 0)
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"devkid01\",\"fullName\":\"Ada\",\"avatar\":2,\"categories\":[],\"progress\":{}}")));
        StartRoutine(SignInThenHelp());
    }

    private IEnumerator SignInThenHelp()
    {
        yield return null;
        bool? signedIn = null;
        if (BugReport)
        {
            // Again each time it closed (sent, closed, or the gate failed), as the loading popup's button would.
            while (true)
            {
                BugReportLayout.OpenBugReport();
                // Gone for 1.5 s: not just between the gate and the popup that follows it.
                for (int empty = 0; empty < 3;)
                {
                    yield return new WaitSeconds(0.5f);
                    empty = Layouts.GetLayout(UIBase.POPUP_1) == null && Layouts.GetLayout(UIBase.POPUP_2) == null ? empty + 1 : 0;
                }
            }
        }
        if (_online)
        {
            var sync = SyncPhaseController.Instance;
            sync.OnSyncComplete.AddListener(ok => signedIn ??= ok);
            sync.Init(false, new[] { SyncPhaseController.SyncPhase.AUTH });
            float waited = 0f;
            while (signedIn == null && waited < 30f)
            {
                waited += Time.DeltaTime;
                yield return null;
            }
        }
        Debugger.Log("(ParentsHelpDevApp) Signed in: " + (signedIn == true ? "yes" : "no"));
        States.SetState(UIBase.MENU_HELP_MAIN, new object[0]);
    }
}

/// <summary>The scene's stand-in for the app's home: the parents' pages closed, a button back into the help.</summary>
public class HelpDevHomeState : AbstractState
{
    public HelpDevHomeState() : base(UIBase.MAIN_NAVIGATION, true, HistoryHandler.HistoryActionType.FLUSH) { }

    public override IEnumerator Init(object[] data)
    {
        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(UIBase.MENU_LAYOUT) != null) layouts.CloseCurrent(UIBase.MENU_LAYOUT, false, null);
        if (layouts?.GetLayout(UIBase.MENU_BUTTONS) != null) layouts.CloseCurrent(UIBase.MENU_BUTTONS, false, null);
        layouts?.SwitchLayout(typeof(HelpDevHome), UIBase.GAME_LAYOUT, LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[0]);
        yield return base.Init(data);
    }
}

/// <summary>A plain home screen with one button that enters the help section.</summary>
public class HelpDevHome : AbstractLayout
{
    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var label = (Persistency.Localization?.Get("UI_Menu_Help_Header") ?? "") + " >";
        var button = new BackgroundedButton(_container, new Vector2(520f, 150f), null, 60, label, "FFFFFF", "LT", 60f, null, "FFFFFF");
        button.RectTransform.SceneObject.Name = "HelpButton";
        button.ButtonImage.Color = Framework.View.CoreColor.FromHex("2775d5");
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => StateHandler.Instance?.SetState(UIBase.MENU_HELP_MAIN, new object[0]));
        OnBoardingV8UI.Text(_container, "Home", "Pawsley", 80, "1F2A44", new Vector2(800f, 120f)).RectTransform.LocalPosition = new Vector3(0f, 220f, 0f);
    }
}
