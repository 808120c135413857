using System.Collections;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Dev;

/// <summary>
/// "Dev.World": the app's data on a fresh profile, then the world's entry "ZubaloEnter" with the link "World",
/// so the curtain, its loading bar and the street's stand-in can be looked at without the hub. Downloads run at
/// a slow line's speed here, so the bar is seen filling for a few seconds.
/// </summary>
public static class WorldDevScenes
{
    public const string SceneName = "Dev.World";
    /// <summary>"Dev.WorldMenu": the world's places menu on a fresh profile, as the navigation bar's world button opens it.</summary>
    public const string MenuSceneName = "Dev.WorldMenu";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build());
        Register<WorldMenuDevApp>(host, MenuSceneName);
    }

    /// <summary>The sky colour behind every world development scene.</summary>
    public static readonly Color Sky = new(0.55f, 0.78f, 0.93f);

    public static WorldDevApp Build() => BuildApp<WorldDevApp>(Sky);

    /// <summary>Registers the world development scene <paramref name="sceneName"/> on its own application <typeparamref name="T"/>.</summary>
    public static void Register<T>(EngineHost host, string sceneName) where T : WorldDevAppBase, new() =>
        host.Scenes.Register(sceneName, _ => BuildApp<T>(Sky));

    /// <summary>
    /// Registers a place's development scene <paramref name="sceneName"/>: the world entered on a fresh profile by
    /// the place's world <paramref name="link"/>, as the content grid does, so the place opens without the hub.
    /// </summary>
    public static void RegisterByLink(EngineHost host, string sceneName, string link) =>
        host.Scenes.Register(sceneName, _ =>
        {
            var app = BuildApp<WorldLinkDevApp>(Sky);
            app.SceneName = sceneName;
            app.Link = link;
        });

    /// <summary>
    /// A world development scene's application object on its own canvas with a scene switcher, kept (with its
    /// camera) across the world's scene change.
    /// </summary>
    public static T BuildApp<T>(Color background) where T : WorldDevAppBase, new()
    {
        var app = DemoScene.Build<T>(background, 5.399f);
        app.SceneObject.AddComponent<Shell.ScreenTransition.SceneSwitcher>();
        var camera = app.SceneObject.GetComponent<Engine.UI.Canvas>()?.WorldCamera;
        if (camera != null) SceneObject.MarkPersistent(camera.SceneObject);
        SceneObject.MarkPersistent(app.SceneObject);
        return app;
    }
}

/// <summary>What every world development scene starts with: the app's data and services, the catalogue's states and a child profile.</summary>
public abstract class WorldDevAppBase : ApplicationCore
{
    /// <summary>Starts the services, registers the catalogue's states and <paramref name="extra"/>, and adds a child profile.</summary>
    protected void StartWorldServices(bool onlyWithoutProfiles, params Framework.Core.State.AbstractState[] extra) =>
        DemoScene.StartOnAppWiring(this, onlyWithoutProfiles, extra);

    /// <summary>A frame after the start, enters the world by <paramref name="link"/> for the scene <paramref name="sceneName"/>.</summary>
    protected IEnumerator EnterByLink(string link, string sceneName)
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { sceneName });
    }

    /// <summary>
    /// Waits for the street to stand ready (a place <typeparamref name="TPlace"/> is not the street), then hands it to
    /// <paramref name="enter"/>; after <paramref name="seconds"/> without it, logs <paramref name="notOpened"/> and gives up.
    /// </summary>
    protected static IEnumerator WaitForStreet<TPlace>(float seconds, string notOpened, System.Action<ZubaloSceneLayout> enter)
        where TPlace : ZubaloSceneLayout
    {
        float waited = 0f;
        ZubaloSceneLayout? street;
        while ((street = Framework.Core.UI.Layout.LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloSceneLayout) is not { IsReady: true } || street is TPlace)
        {
            waited += Time.DeltaTime;
            if (waited > seconds)
            {
                Framework.Utilities.Debug.Debugger.Log(notOpened, Framework.Utilities.Debug.Debugger.LogType.ERROR);
                yield break;
            }
            yield return null;
        }
        enter(street);
    }
}

/// <summary>A place's development application: data, layers, the catalogue's states, a fresh profile, then the world by the place's link.</summary>
public class WorldLinkDevApp : WorldDevAppBase
{
    public string SceneName = "";
    public string Link = "";

    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        StartRoutine(EnterByLink(Link, SceneName));
    }
}

/// <summary>The places menu's development application: data, layers, the catalogue's states, a fresh profile, then the menu.</summary>
public class WorldMenuDevApp : WorldDevAppBase
{
    protected override void OnStart()
    {
        base.OnStart();
        StartWorldServices(false);
        // The menu lists the places the remote script names: the shipped script stands in for the backend's.
        var script = System.IO.Path.Combine(EngineHost.Current?.Options.ContentPath ?? "", "Backend", "lua", "remote_config.lua");
        if (System.IO.File.Exists(script)) Persistency.LuaRemoteConfig?.SetData(System.IO.File.ReadAllText(script));
        else Framework.Utilities.Debug.Debugger.Log("(WorldMenuDevApp) The shipped remote script is missing: " + script, Framework.Utilities.Debug.Debugger.LogType.ERROR);
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        yield return null;
        States.SetState(UIBase.ZUBALO_SUB, new object[] { WorldDevScenes.MenuSceneName });
    }
}

/// <summary>The development scene's application object: data, layers, the catalogue's states, a fresh profile, then the entry.</summary>
public class WorldDevApp : WorldDevAppBase
{
    public const string Link = "World";
    /// <summary>The download speed of the scene: the world's shared content takes some three seconds.</summary>
    public const long SlowLineBytesPerSecond = 40;

    protected override void OnStart()
    {
        base.OnStart();
        if (EngineHost.Current is { } host) host.Assets.DownloadBytesPerSecond = SlowLineBytesPerSecond;
        StartWorldServices(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return null;
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, Link);
        States.SetState(UIBase.ZUBALO_ENTER, new object[] { WorldDevScenes.SceneName });
    }
}
