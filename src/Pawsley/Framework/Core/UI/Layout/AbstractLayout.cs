using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Layout;

/// <summary>
/// The base of every screen and popup: a UI element whose rectangle holds one container, the size of the
/// main canvas, under which the layout builds its UI in code. Opening loads the layout's content
/// containers (keys listed by the derived constructor), then <see cref="OnAddressablesLoadCallback"/>
/// builds the UI; a derived layout animates and calls <see cref="OnOpen"/> when it is fully shown. Closing
/// ends in <see cref="OnClose"/>, which destroys the container and releases the content.
/// Both run as routines on the shared runner; without waits they finish inside the call.
/// </summary>
public abstract class AbstractLayout : AbstractUIElement
{
    private enum CloseState { Open, Closing, Closed }

    protected Action? _openCallback;
    protected Action? _closeCallback;
    protected Vector2 _canvasSize;
    protected Vector2 _scaleRatio;
    protected List<string> _addressablesKeys;
    protected RectTransform _container;
    protected AbstractHistoryAction? _historyAction;
    protected HistoryHandler.HistoryActionType _historyActionType;
    protected object[] _layoutData = new object[0];

    private CloseState _closeState = CloseState.Open;

    protected AbstractLayout()
    {
        _historyActionType = HistoryHandler.HistoryActionType.CLOSE_LAYOUT;
        _addressablesKeys = new List<string>();
        var canvas = CanvasHandler.Instance;
        if (canvas != null)
        {
            _canvasSize = canvas.Size;
            _scaleRatio = canvas.Scale;
        }
        else
        {
            Debugger.Error("(" + ElementName(GetType()) + ") The canvas handler is not initialised: the layout takes the screen's size.");
            _canvasSize = new Vector2(Screen.Width, Screen.Height);
            _scaleRatio = Vector2.One;
        }
        _container = UIFactory.Canvas(_rectTransform);
        _container.SizeDelta = _canvasSize;
        OpenEvent = new UIEvent();
        CloseEvent = new UIEvent();
    }

    /// <summary>Raised when the layout has finished closing.</summary>
    public UIEvent CloseEvent { get; set; }

    /// <summary>Raised when the layout has finished opening.</summary>
    public UIEvent OpenEvent { get; set; }

    public AbstractHistoryAction? HistoryAction
    {
        get => _historyAction;
        set => _historyAction = value;
    }

    public HistoryHandler.HistoryActionType HistoryActionType
    {
        get => _historyActionType;
        set => _historyActionType = value;
    }

    /// <summary>The argument list given to <see cref="Init"/>.</summary>
    public object[] LayoutData => _layoutData;

    /// <summary>The rectangle all of the layout's UI goes under.</summary>
    public RectTransform Container => _container;

    /// <summary>The main canvas size when the layout was made.</summary>
    public Vector2 CanvasSize => _canvasSize;

    /// <summary>The canvas scale against the reference resolution when the layout was made.</summary>
    public Vector2 ScaleRatio => _scaleRatio;

    /// <summary>The keys of the content containers the layout loads when it opens.</summary>
    public IReadOnlyList<string> AddressablesKeys => _addressablesKeys;

    /// <summary>True from the end of the layout's close.</summary>
    public bool IsClosed => _closeState == CloseState.Closed;

    public virtual void Init(object[] data)
    {
        _layoutData = data;
    }

    /// <summary>Opens the layout; the callback runs once when it has finished opening.</summary>
    public virtual void Open(bool instant, bool reverse, Action? callback)
    {
        _openCallback = callback;
        Coroutiner.StartCoroutine(Opening(instant, reverse));
    }

    /// <summary>
    /// Closes the layout; the callback runs once when it has finished closing. A layout that is already
    /// closing is not closed again (the callback joins the running close); a closed one calls it at once.
    /// </summary>
    public virtual void Close(bool instant, bool reverse, Action? callback)
    {
        switch (_closeState)
        {
            case CloseState.Closing:
                if (callback != null) _closeCallback = _closeCallback == null ? callback : _closeCallback + callback;
                return;
            case CloseState.Closed:
                callback?.Invoke();
                return;
        }
        _closeState = CloseState.Closing;
        _closeCallback = callback;
        Coroutiner.StartCoroutine(Closing(instant, reverse));
    }

    /// <summary>Called when the screen size changed.</summary>
    public virtual void OnResize() { }

    /// <summary>For derived layouts to redraw themselves.</summary>
    public virtual void Refresh() { }

    /// <summary>
    /// Loads the content (when there are keys), then builds the UI through <see cref="OnAddressablesLoadCallback"/>.
    /// A derived layout runs this first and calls <see cref="OnOpen"/> when it is fully shown.
    /// </summary>
    protected virtual IEnumerator Opening(bool instant, bool reverse)
    {
        if (_addressablesKeys.Count > 0) yield return AdressablesLoad();
        else OnAddressablesLoadCallback();
    }

    /// <summary>
    /// A derived layout's closing; it must end in <see cref="OnClose"/>. Without an animation of its own a
    /// layout closes at once.
    /// </summary>
    protected virtual IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        yield break;
    }

    protected virtual IEnumerator AdressablesLoad()
    {
        yield return LayoutContent.Source.NonBlockageLoad(_addressablesKeys, false);
        OnAddressablesLoadCallback();
    }

    /// <summary>Builds the UI once the content is loaded.</summary>
    protected virtual void OnAddressablesLoadCallback() { }

    /// <summary>Raises <see cref="OpenEvent"/>, then calls and clears the open callback.</summary>
    protected virtual void OnOpen()
    {
        OpenEvent?.Invoke();
        var callback = _openCallback;
        _openCallback = null;
        callback?.Invoke();
    }

    /// <summary>Unloads the content, raises <see cref="CloseEvent"/>, then calls and clears the close callback.</summary>
    protected virtual void OnClose()
    {
        _closeState = CloseState.Closed;
        UnloadContent();
        CloseEvent?.Invoke();
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }

    /// <summary>Destroys the container (if it is still there) and releases the content keys.</summary>
    protected virtual void UnloadContent()
    {
        try
        {
            if (EngineObject.IsAlive(_container)) EngineObject.Destroy(_container.SceneObject);
        }
        catch (Exception)
        {
            // Already gone.
        }
        LayoutContent.Source.UnLoad(_addressablesKeys, false);
    }

    /// <summary>The asset of the key from the loaded content (scene objects come as new copies).</summary>
    protected T? GetObject<T>(string key) where T : class => LayoutContent.Source.GetObject<T>(key);
}
