using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Misc.Extention;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;

namespace Pawsley.Shell.Dev;

/// <summary>What the development screens share: their scene, and the app's services they bring up without a sync.</summary>
public static class DemoScene
{
    /// <summary>
    /// A camera with the background colour and the application object of type <typeparamref name="T"/> on a
    /// world-space canvas with its raycaster, the app's fonts and a tweener, fitted to a 1920 × 1080 reference.
    /// </summary>
    public static T Build<T>(Color background, float orthographicSize = 5f) where T : ApplicationCore, new()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = background;

        var o = SceneObject.CreateUI("Application");
        var canvas = o.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = cam;
        o.AddComponent<GraphicRaycaster>();
        o.AddComponent<FontCache>().Fonts = FontCache.FromFontTable();
        o.AddComponent<Tweener>();
        var app = o.AddComponent<T>();
        app.Settings = new ApplicationCore.ApplicationSettings { ReferenceWidth = 1920, ReferenceHeight = 1080, ContiniousResize = true };
        return app;
    }

    /// <summary>
    /// The app's wiring for a development scene: <see cref="StartAppServices"/>, the catalogue's states (and
    /// <paramref name="extra"/>) registered, and a fresh child profile ("Ada"), unless <paramref name="onlyWithoutProfiles"/>
    /// and the install already has one. Gives the user, or null before there is one.
    /// </summary>
    public static Data.Model.Persistent.UserData.User? StartOnAppWiring(ApplicationCore app, bool onlyWithoutProfiles = false,
        params Framework.Core.State.AbstractState[] extra)
    {
        StartAppServices(app, Controller.UIBase.LogFolder);
        foreach (var state in Controller.Catalog.Activities.CreateStates().Concat(extra))
            if (!app.States.IsRegistered(state.Type)) app.States.RegisterState(state);
        var user = Persistency.User;
        if (user == null || (onlyWithoutProfiles && user.Profiles.Count > 0)) return user;
        var id = "dev" + user.Profiles.Count.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
        user.AddProfile(new Data.Model.Persistent.UserData.UserProfile(Framework.Json.JSONNode.Parse(
            "{\"id\":\"" + id + "\",\"name\":\"Ada\",\"categories\":[],\"progress\":{}}")));
        return user;
    }

    /// <summary>Runs the shipped remote script as a sync would hand it over; logs (as <paramref name="who"/>) when it is missing.</summary>
    public static void RunShippedRemoteScript(string who)
    {
        var script = System.IO.Path.Combine(EngineHost.Current?.Options.ContentPath ?? "", "Backend", "lua", "remote_config.lua");
        if (System.IO.File.Exists(script)) Persistency.LuaRemoteConfig?.SetData(System.IO.File.ReadAllText(script));
        else Debugger.Log("(" + who + ") The shipped remote script is missing: " + script, Debugger.LogType.ERROR);
    }

    /// <summary>
    /// Brings up the app's data (when nothing did yet), its language for texts, its sprites path, its layers
    /// and the three sound channels, as the start-up would.
    /// </summary>
    public static void StartAppServices(ApplicationCore app, string logFolder)
    {
        if (!Persistency.Initialized)
        {
            Definitions.Init();
            Debugger.Init(logFolder);
            Persistency.Init();
        }
        TextExtentions.LanguageProvider = () => Persistency.User?.Settings?.Language;
        UIFactory.SetSpritesPath("Sprites/");
        app.Layouts.SetLayers(UIDemo.AppLayers());
        GameSoundController.Instance.Init(app.SceneObject, new[]
        {
            GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover,
        });
    }
}
