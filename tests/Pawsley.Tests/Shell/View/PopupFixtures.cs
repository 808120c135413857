using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Pawsley.Shell.View;

namespace Pawsley.Tests.Shell.View;

/// <summary>
/// An application object on a 1920 × 1080 canvas (canvas units are screen pixels, the middle is at
/// (960, 540)) with a screen layer and the three popup layers, the data start in English, and the
/// analytics recorded. A tap screen on "gameLayout" counts the taps that reach it.
/// </summary>
internal sealed class PopupRig
{
    public static readonly LayoutHandler.LayoutSortingOrder[] Layers =
    {
        new("gameLayout"),
        new(PopupLayers.Popup0, true, "Foreground", 9000),
        new(PopupLayers.Popup1, true, "Foreground", 9010),
        new(PopupLayers.Popup2, true, "Foreground", 9020),
    };

    public HeadlessHost H { get; }
    public ApplicationCore App { get; }
    public RecordingAnalytics Analytics { get; }
    public TapScreen Screen { get; }

    public PopupRig(HeadlessHost h)
    {
        H = h;
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        camObj.AddComponent<Camera>().OrthographicSize = 5f;
        new SceneObject("Tweener").AddComponent<Tweener>();

        var o = SceneObject.CreateUI("App");
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camObj.GetComponent<Camera>();
        o.AddComponent<GraphicRaycaster>();
        App = o.AddComponent<ApplicationCore>();
        App.Settings = new ApplicationCore.ApplicationSettings { ReferenceWidth = 1920, ReferenceHeight = 1080 };
        h.Step();
        App.Layouts.SetLayers(Layers);

        Analytics = new RecordingAnalytics().Install();
        Persistency.Init();
        AppRoot.Wire();
        Persistency.User!.Settings!.Language = "en";

        Screen = App.Layouts.SwitchLayout<TapScreen>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0])!;
        h.Step();
    }

    public LayoutHandler Layouts => App.Layouts;
    public HistoryHandler History => App.History;

    /// <summary>Gives a label an English text.</summary>
    public void Label(string key, string text) => Persistency.Localization!.AddInput("en", key, text, true);

    /// <summary>Gives a message's three labels ("UI_Error_" + name + "_Header" ...) English texts.</summary>
    public void MessageLabels(string name)
    {
        Label("UI_Error_" + name + "_Header", name + " header");
        Label("UI_Error_" + name + "_Description", name + " description");
        Label("UI_Error_" + name + "_Button", name + " button");
    }

    /// <summary>Opens a popup as the app's openers do (SAME_TIME) and runs until it is the layer's current layout.</summary>
    public T Open<T>(string layer, params object[] data) where T : AbstractLayout, new()
    {
        var popup = Popups.Open<T>(layer, data);
        Assert.NotNull(popup);
        Assert.True(H.RunUntil(() => ReferenceEquals(Layouts.GetLayout(layer), popup), 5f), typeof(T).Name + " did not open on " + layer);
        return popup!;
    }

    /// <summary>Runs until the layer is empty.</summary>
    public void WaitEmpty(string layer) =>
        Assert.True(H.RunUntil(() => Layouts.GetLayout(layer) == null && !Layouts.GetLayer(layer)!.Switching, 5f), layer + " did not empty");

    /// <summary>The screen point of a UI element's middle (the canvas is unscaled and centred).</summary>
    public static Vector2 PointOf(Transform t)
    {
        var s = Camera.Main!.WorldToScreenPoint(t.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Taps a UI element in its middle, through the event system.</summary>
    public void Tap(AbstractUIElement element) => H.Tap(PointOf(element.RectTransform));

    public void Tap(Transform t) => H.Tap(PointOf(t));
}

/// <summary>A screen on "gameLayout" whose whole area is a button counting taps.</summary>
internal sealed class TapScreen : AbstractLayout
{
    public int Taps;

    public TapScreen() { _historyActionType = HistoryHandler.HistoryActionType.SILENT; }

    protected override void OnAddressablesLoadCallback()
    {
        var area = new HitArea(_container);
        area.Size = _canvasSize;
        area.RegisterCallback(AbstractButton.InteractionType.CLICK, () => Taps++);
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }
}
