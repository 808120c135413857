using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Shell.Controller;
using Image = Engine.UI.Image;
using AnalyticScreen = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticScreen;

namespace Pawsley.Parents.View;

/// <summary>
/// The base of every parents' page on "menuLayout": a white page right of the side menu with a grey header bar
/// (its title, a close button and an optional back button) and a scrolling list of rows stacked top to bottom.
/// The page slides in from the right once the side menu's content is there.
/// </summary>
public abstract class AbstractMenuSubLayout : AbstractLayout
{
    public const float Offscreen = 3000f;
    public const float SlideSeconds = 0.5f;
    public const string ExitEvent = "OnMenuExit";
    public const string ContentGridBackKey = "ContentGridBack";

    protected TextGraphic _header;
    protected Image _background, _headerBackground;
    protected ImageButton? _backButton, _closeButton;
    protected bool _hasBackButton;
    protected ScrollRect _pageScroll;
    protected RectTransform _content;
    protected List<AbstractSubRow> _rows = new();

    protected AbstractMenuSubLayout(string headerKey, bool hasBackButton)
    {
        _hasBackButton = hasBackButton;
        float s = _scaleRatio.X, w = _canvasSize.X, h = _canvasSize.Y, pw = w - Menu.PanelWidth * s;
        _background = OnBoardingV8UI.Fill(_container, "Page", new Vector2(pw, h), "FFFFFF", true);
        _headerBackground = OnBoardingV8UI.Fill(_background.RectTransform, "HeaderBar", new Vector2(pw, 145f * s), "eeeeee");
        _headerBackground.RectTransform.LocalPosition = new Vector3(0f, h / 2f - 72.5f * s, 0f);
        _header = OnBoardingV8UI.Text(_headerBackground.RectTransform, "Header", HeaderText(headerKey), OnBoardingV8UI.Round(45f * s), "000000",
            new Vector2(w - 600f * s, 145f * s));
        _pageScroll = UIFactory.Scroll(_background.RectTransform, new UIFactory.ScrollProperties { Size = new Vector2(pw, h - 145f * s), Vertical = true, Horizontal = false });
        _pageScroll.SceneObject.RectTransform!.LocalPosition = new Vector3(0f, -72.5f * s, 0f);
        var viewport = _pageScroll.Viewport ?? _pageScroll.SceneObject.RectTransform!;
        if (_pageScroll.Content == null)
        {
            _pageScroll.Content = UIFactory.Canvas(viewport);
            _pageScroll.Content.SceneObject.Name = "Content";
        }
        _content = _pageScroll.Content;
        _content.AnchorMin = _content.AnchorMax = new Vector2(0.5f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.AnchoredPosition = Vector2.Zero;
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _background.RectTransform.LocalPosition = new Vector3(Offscreen, 0f, 0f);
        Delayed.Call(0.7f, () => { if (EngineObject.IsAlive(_content)) ReOrder(); });
    }

    public IReadOnlyList<AbstractSubRow> Rows => _rows;
    public TextGraphic Header => _header;
    public Image Page => _background;
    public ImageButton? CloseButton => _closeButton;
    public ImageButton? BackButton => _backButton;

    /// <summary>A label with every "$name" replaced by the current child's name.</summary>
    public static string HeaderText(string key) =>
        (Persistency.Localization?.Get(key) ?? "").Replace("$name", Persistency.User?.CurrentProfile?.Name ?? "", StringComparison.Ordinal);

    /// <summary>A label in the current language.</summary>
    protected static string L(string key) => Persistency.Localization?.Get(key) ?? "";

    public void SetHeader(string key) => _header.Text = Persistency.Localization?.Get(key) ?? "";

    /// <summary>The screen whose view the page reports each time it opens; none by default.</summary>
    protected virtual AnalyticScreen? ViewedScreen => null;

    public override void Init(object[] data)
    {
        base.Init(data);
        if (ViewedScreen is { } screen) PageServices.PageView(screen);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X, pw = _canvasSize.X - Menu.PanelWidth * s;
        _closeButton = new ImageButton(_headerBackground.RectTransform, Menu.Instance?.Sprite("UI_Settings_CloseButton"), 60);
        _closeButton.RectTransform.SceneObject.Name = "CloseButton";
        _closeButton.RectTransform.LocalPosition = new Vector3(pw / 2f - 100f * s, 0f, 0f);
        _closeButton.RectTransform.LocalScale = new Vector3(s);
        _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnCloseButton);
        if (!_hasBackButton) return;
        _backButton = new ImageButton(_headerBackground.RectTransform, Menu.Instance?.Sprite("UI_Settings_BackButton"), 60);
        _backButton.RectTransform.SceneObject.Name = "BackButton";
        _backButton.RectTransform.LocalPosition = new Vector3(80f * s - pw / 2f, 0f, 0f);
        _backButton.RectTransform.LocalScale = new Vector3(s);
        _backButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnBackButton);
        BackKeyButton.Mark(_backButton);
    }

    public void AddRow(AbstractSubRow row)
    {
        row.RectTransform.SetParent(_content, false);
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        row.RectTransform.LocalPosition = Vector3.Zero;
        row.RectTransform.LocalScale = Vector3.One;
        row.RectTransform.LocalRotation = Quaternion.Identity;
        _rows.Add(row);
        ReOrder();
    }

    /// <summary>Adds a row that acts on a tap, under the given name when there is one (tests and tools/drive find it by it).</summary>
    public T AddTapRow<T>(T row, Action tap, string? name = null) where T : ClickableSubRow
    {
        if (name != null) row.RectTransform.SceneObject.Name = name;
        row.HitArea.RegisterCallback(AbstractButton.InteractionType.CLICK, tap);
        AddRow(row);
        return row;
    }

    public void RemoveRow(AbstractSubRow row)
    {
        if (!_rows.Remove(row)) return;
        EngineObject.Destroy(row.RectTransform.SceneObject);
        ReOrder();
    }

    public void RemoveRow(int index)
    {
        if (index >= 0 && index < _rows.Count) RemoveRow(_rows[index]);
    }

    public void RemoveAllRows()
    {
        for (int i = _rows.Count; i > 0; i--) RemoveRow(0);
    }

    /// <summary>Stacks the rows from the top, each under the one before.</summary>
    public void ReOrder()
    {
        float y = 0f;
        foreach (var row in _rows)
        {
            row.RectTransform.AnchoredPosition = new Vector2(0f, y);
            y -= row.Height;
        }
        _content.SizeDelta = new Vector2(0f, -y);
    }

    /// <summary>Leaves the area for the main navigation, then tells the pages that listen (a web page hides its view).</summary>
    public virtual void OnCloseButton()
    {
        GlobalData.Clean(ContentGridBackKey);
        StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        GlobalEvents.Dispatch(ExitEvent);
    }

    /// <summary>One step back in the history; on the area's first page (or with no history) the account page.</summary>
    public virtual void OnBackButton()
    {
        var history = HistoryHandler.Instance;
        var events = history?.HistoryEvents;
        bool canStep = history != null && history.HasBack() && events is { Count: >= 2 } && events[^2] is HistoryHandler.StateHistoryEvent;
        if (canStep) history!.Back();
        else if (StateHandler.Instance?.CurrentState()?.Type != Menu.Sections[0].State)
            StateHandler.Instance?.SetState(Menu.Sections[0].State, new object[0]);
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        while (Menu.Instance is { Ready: false }) yield return new WaitSeconds(0.1f);
        yield return base.Opening(instant, reverse);
        _background.RectTransform.To(new TransformProperties
        {
            LocalPosition = new Vector3(Menu.PanelWidth / 2f * _scaleRatio.X, 0f, 0f), Duration = SlideSeconds,
            EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.OUT, OnComplete = OnOpen,
        });
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        _background.RectTransform.To(new TransformProperties
        {
            LocalPosition = new Vector3(Offscreen, 0f, 0f), Duration = SlideSeconds, EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.IN, OnComplete = OnClose,
        });
        yield break;
    }
}

/// <summary>A page whose rows are not in the app yet: the side menu and the page's header over an empty list.</summary>
public sealed class EmptyMenuPage : AbstractMenuSubLayout
{
    public EmptyMenuPage() : base(CurrentHeader(), false) { }

    private static string CurrentHeader() =>
        StateHandler.Instance?.CurrentState() is AbstractMenuState { Header.Length: > 0 } page ? page.Header
        : StateHandler.Instance?.CurrentState() is AbstractMenuState menu ? Menu.Sections[Math.Clamp(menu.MenuButton, 0, 4)].Caption : "";

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        AddRow(new EmptySubRow(_scaleRatio.X, "FFFFFF", false, 60f));
        AddRow(new TextSubRow(Persistency.Localization?.Get("UI_Menu_Page_Empty") ?? "", 40, _scaleRatio.X,
            TextAlignmentCodes.Center | TextAlignmentCodes.Top, false, "8B90A0"));
    }
}
