using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.Dev;

/// <summary>
/// A development scene for the UI framework: an application object on a world-space canvas with the app's
/// layers, a screen on "gameLayout" built from the container "UIContent_TestLayout", image buttons, a panel
/// that slides in with a tween, and a popup on "popup1" that the back key (Escape) closes through the history.
/// </summary>
public static class UIDemo
{
    public const string SceneName = "Dev.UIDemo";
    public const string ContentKey = "UIContent_TestLayout";

    /// <summary>The app's ten layers, back to front.</summary>
    public static LayoutHandler.LayoutSortingOrder[] AppLayers() => new[]
    {
        new LayoutHandler.LayoutSortingOrder("gameLayout"),
        new LayoutHandler.LayoutSortingOrder("settingsButton", true, "Default", 1000),
        new LayoutHandler.LayoutSortingOrder("menuButtons", true, "Default", 2000),
        new LayoutHandler.LayoutSortingOrder("menuLayout", true, "Default", 2010),
        new LayoutHandler.LayoutSortingOrder("popup0", true, "Default", 9000),
        new LayoutHandler.LayoutSortingOrder("popup1", true, "Default", 9010),
        new LayoutHandler.LayoutSortingOrder("popup2", true, "Default", 9020),
        new LayoutHandler.LayoutSortingOrder("prizePopup", true, "Default", 9030),
        new LayoutHandler.LayoutSortingOrder("transitionLayout", true, "Default", 9040),
        new LayoutHandler.LayoutSortingOrder("debug", true, "Default", 10000),
    };

    /// <summary>Builds the scene: a camera and the application object (which opens the screen when it starts).</summary>
    public static DemoApp Build() => DemoScene.Build<DemoApp>(new Color(0.55f, 0.78f, 0.93f));

    /// <summary>A labelled image button on the parent.</summary>
    internal static ImageButton Button(Transform parent, Sprite? sprite, string label, Vector2 position, Action onClick)
    {
        var b = new ImageButton(parent, sprite, 20);
        b.RectTransform.LocalPosition = new Vector3(position, 0);
        var text = UIFactory.TextMesh(b.RectTransform, new UIFactory.TextMeshProperties
        {
            FontSize = 40, Color = Color.White, Size = b.Size, RaycastTarget = false, Name = "Label",
        });
        text.Text = label;
        b.RegisterCallback(AbstractButton.InteractionType.CLICK, onClick);
        return b;
    }
}

/// <summary>The demo's application object: after the handlers started it sets the layers and opens the screen.</summary>
public class DemoApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        // The demo runs without the app's data, so it wires the layouts' content loader itself.
        LayoutContent.Loader ??= new UIContentLayoutLoader();
        UIFactory.SetSpritesPath("Sprites/");
        Layouts.SetLayers(UIDemo.AppLayers());
        Layouts.SwitchLayout<DemoScreenLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
    }
}

/// <summary>The demo screen: a title, three buttons and a panel that slides in and out.</summary>
public class DemoScreenLayout : AbstractLayout
{
    public const float SlideSeconds = 0.5f;

    private SceneObject? _panel;
    private TextGraphic? _counter;
    private int _clicks;
    private bool _panelShown;

    public DemoScreenLayout()
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _addressablesKeys.Add(UIDemo.ContentKey);
    }

    /// <summary>The slide panel (a copy of the container's "TestPanel" template).</summary>
    public SceneObject? Panel => _panel;

    public int Clicks => _clicks;

    /// <summary>Where the panel rests when it is out of sight, left of the canvas.</summary>
    public float HiddenX => -_canvasSize.X / 2f - 400f;

    protected override void OnAddressablesLoadCallback()
    {
        var title = UIFactory.TextMesh(_container, new UIFactory.TextMeshProperties
        {
            FontSize = 72, Color = new Color(0.17f, 0.18f, 0.26f), Size = new Vector2(1200, 120), Name = "Title",
            OutLine = 0.15f, OutlineColor = Color.White,
        });
        title.Text = "Pawsley UI";
        title.RectTransform.LocalPosition = new Vector3(0, 400, 0);

        _panel = GetObject<SceneObject>("TestPanel");
        if (_panel != null)
        {
            _panel.Transform.SetParent(_container, false);
            _panel.Transform.LocalPosition = new Vector3(HiddenX, 0, 0);
        }

        UIDemo.Button(_container, GetObject<Sprite>("TestButtonGreen"), "Popup", new Vector2(-500, -380), OpenPopup);
        UIDemo.Button(_container, GetObject<Sprite>("TestButtonBlue"), "Slide", new Vector2(0, -380), TogglePanel);
        UIDemo.Button(_container, GetObject<Sprite>("TestButtonOrange"), "Count", new Vector2(500, -380), Count);
        _counter = UIFactory.Text(_container, new UIFactory.TextProperties
        {
            FontSize = 40, Color = new Color(0.17f, 0.18f, 0.26f), Size = new Vector2(400, 60), Name = "Counter",
        });
        _counter.RectTransform.LocalPosition = new Vector3(500, -270, 0);
        _counter.Text = "0";
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    public void OpenPopup() => LayoutHandler.Instance?.SwitchLayout<DemoPopupLayout>("popup1", LayoutSwitchType.SAME_TIME, false, new object[0]);

    public void TogglePanel()
    {
        if (_panel == null) return;
        _panelShown = !_panelShown;
        _panel.Transform.To(new TransformProperties
        {
            LocalPosition = new Vector3(_panelShown ? 0f : HiddenX, 0, 0),
            Duration = SlideSeconds,
            EaseType = Tweener.Ease.BACK,
            Type = Tweener.TransitionType.OUT,
        });
    }

    private void Count()
    {
        _clicks++;
        if (_counter != null) _counter.Text = _clicks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>A popup over the screen: a dimming blocker, a panel and a close button that goes one step back.</summary>
public class DemoPopupLayout : AbstractLayout
{
    private Image? _blocker;

    public DemoPopupLayout()
    {
        _addressablesKeys.Add(UIDemo.ContentKey);
    }

    public Image? Blocker => _blocker;

    protected override void OnAddressablesLoadCallback()
    {
        _blocker = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Color = new Color(0f, 0f, 0f, 0.5f), Size = _canvasSize, Name = "Blocker",
        });
        var panel = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Sprite = GetObject<Sprite>("TestBackground"), Size = new Vector2(800, 500), Name = "PopupPanel",
        });
        panel.Type = ImageType.Sliced;
        var text = UIFactory.TextMesh(panel.RectTransform, new UIFactory.TextMeshProperties
        {
            FontSize = 56, Color = new Color(0.17f, 0.18f, 0.26f), Size = new Vector2(700, 200), Name = "Message",
        });
        text.Text = "Hello! Press Escape or the cross";
        var close = new ImageButton(panel.RectTransform, GetObject<Sprite>("TestClose"), 40);
        close.RectTransform.LocalPosition = new Vector3(360, 210, 0);
        close.RegisterCallback(AbstractButton.InteractionType.CLICK, () => HistoryHandler.Instance?.Back());
        BackKeyButton.Mark(close);
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }
}
