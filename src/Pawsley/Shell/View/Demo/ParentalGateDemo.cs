using System.Collections;
using System.Numerics;
using Common.Model;
using Common.Model.Persistent;
using Common.Utilities.Debug;
using Common.Utilities.SoundController;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core;
using Quenby.Utils.Core.UI;
using Quenby.Utils.Core.UI.Cache;
using Quenby.Utils.Core.UI.Demo;
using Quenby.Utils.Misc.Extention;
using Quenby.Utils.Tween;
using Color = Engine.Color;

namespace Quenby.Pawsley.View.Demo;

/// <summary>
/// A development scene that opens the parental gate on "popup1" over the app's sky, with the app's data,
/// fonts, layers and sound channels but no sync. Passing or closing the gate opens it again.
/// </summary>
public static class ParentalGateDemo
{
    public const string SceneName = "Dev.ParentalGate";

    public static GateDemoApp Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5.399f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);

        var o = SceneObject.CreateUI("Application");
        var canvas = o.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = cam;
        o.AddComponent<GraphicRaycaster>();
        o.AddComponent<FontCache>().Fonts = FontCache.FromFontTable();
        o.AddComponent<Tweener>();
        var app = o.AddComponent<GateDemoApp>();
        app.Settings = new ApplicationCore.ApplicationSettings { ReferenceWidth = 1920, ReferenceHeight = 1080, ContiniousResize = true };
        return app;
    }
}

/// <summary>The demo's application object: brings up the data and the channels, then opens the gate.</summary>
public class GateDemoApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        if (!Persistency.Initialized)
        {
            Definitions.Init();
            Debugger.Init(UIBase.LogFolder);
            Persistency.Init();
        }
        TextExtentions.LanguageProvider = () => Persistency.User?.Settings?.Language;
        UIFactory.SetSpritesPath("Sprites/");
        Layouts.SetLayers(UIDemo.AppLayers());
        GameSoundController.Instance.Init(SceneObject, new[]
        {
            GameSoundController.AudioType.SFX, GameSoundController.AudioType.Soundtrack, GameSoundController.AudioType.Voiceover,
        });
        OpenGate();
    }

    private void OpenGate() => PopupServices.OpenParentalGate(PopupLayers.Popup1, passed =>
    {
        Debugger.Log("(GateDemoApp) The gate answered " + passed);
        StartRoutine(Reopen());
    });

    private IEnumerator Reopen()
    {
        yield return new WaitSeconds(1f);
        OpenGate();
    }
}
