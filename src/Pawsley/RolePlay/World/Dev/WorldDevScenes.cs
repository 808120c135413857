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

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build());

    public static WorldDevApp Build() => BuildApp<WorldDevApp>(new Color(0.55f, 0.78f, 0.93f));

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
    protected void StartWorldServices(bool onlyWithoutProfiles, params Framework.Core.State.AbstractState[] extra)
    {
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        foreach (var state in Activities.CreateStates().Concat(extra))
            if (!States.IsRegistered(state.Type)) States.RegisterState(state);
        var user = Persistency.User;
        if (user == null || (onlyWithoutProfiles && user.Profiles.Count > 0)) return;
        var id = "dev" + user.Profiles.Count.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
        user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"" + id + "\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));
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
