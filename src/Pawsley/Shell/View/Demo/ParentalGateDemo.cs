using System.Collections;
using Engine;
using Pawsley.Framework.Core;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.Shell.View.Demo;

/// <summary>
/// A development scene that opens the parental gate on "popup1" over the app's sky, with the app's data,
/// fonts, layers and sound channels but no sync. Passing or closing the gate opens it again.
/// </summary>
public static class ParentalGateDemo
{
    public const string SceneName = "Dev.ParentalGate";

    public static GateDemoApp Build() => DemoScene.Build<GateDemoApp>(new Color(0.55f, 0.78f, 0.93f), 5.399f);
}

/// <summary>The demo's application object: brings up the data and the channels, then opens the gate.</summary>
public class GateDemoApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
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
