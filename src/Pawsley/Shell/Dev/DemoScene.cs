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
