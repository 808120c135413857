using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Shell.Controller;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View.Base;

/// <summary>
/// A full-screen layout built in a fixed order once its content has loaded: background, header, content
/// (the derived screen's), back button. Every button goes through the screen's <see cref="ButtonInvoker"/>,
/// so one press locks the screen until <see cref="Unlock"/>. Opening it adds nothing to the back history.
/// </summary>
public abstract class AbstractBaseLayout : AbstractLayout
{
    public const string BackKey = "Back";
    public const string BackButtonSprite = "UI_BackButton";
    public const int BackButtonExpand = 120;
    public const string HeaderFont = "LT";

    protected bool _hasBackButton;
    protected string _headerKey;
    protected Image? _background;
    protected ImageButton? _backButton;
    protected TextGraphic? _header;
    protected ButtonInvoker _invoker;
    protected UIFactory.ImageProperties? _backgroundProperties;
    protected UIFactory.TextMeshProperties _headerProperties;

    /// <summary>The screen's background: the loaded picture <paramref name="key"/> over the whole canvas, taking no pointer.</summary>
    protected void UseBackgroundPicture(string key) => _backgroundProperties = new UIFactory.ImageProperties
    {
        Name = key, Sprite = GetObject<Sprite>(key), Size = _canvasSize, RaycastTarget = false,
    };

    protected AbstractBaseLayout(string headerKey = "", bool hasBackButton = true)
    {
        _headerKey = headerKey ?? "";
        _hasBackButton = hasBackButton;
        _invoker = new ButtonInvoker(GetType().Name);
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _headerProperties = new UIFactory.TextMeshProperties
        {
            Name = "Header",
            FontSize = 75,
            Color = new Color(1f, 1f, 1f, 1f),
            Size = new Vector2(1800f, 100f) * _scaleRatio.X,
            Font = FontCache.Instance?.GetSdf(HeaderFont) ?? new UIFontAsset(HeaderFont),
            Dilate = 0f,
        };
    }

    public ButtonInvoker Invoker => _invoker;
    public Image? Background => _background;
    public ImageButton? BackButton => _backButton;
    public TextGraphic? Header => _header;

    /// <summary>Builds the screen: background, header, content, back button, then the last touches.</summary>
    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        CreateBackground();
        CreateHeader("");
        CreateContent();
        CreateBackButton();
        EndOfInit();
    }

    protected virtual void CreateBackground()
    {
        if (_backgroundProperties == null) return;
        _background = UIFactory.Image(_container, _backgroundProperties);
    }

    /// <summary>The header: the given text, else the localization of the header key; nothing when both are empty.</summary>
    protected virtual void CreateHeader(string headerText)
    {
        headerText ??= "";
        if (string.IsNullOrEmpty(_headerKey) && headerText.Length == 0) return;
        _header = UIFactory.TextMesh(_container, _headerProperties);
        _header.RectTransform.LocalPosition = new Vector3(0f, 450f, 0f);
        _header.RectTransform.LocalScale = new Vector3(_scaleRatio.X, _scaleRatio.X, _scaleRatio.X);
        _header.BestFit = true;
        _header.MinSize = 35;
        _header.MaxSize = 85;
        _header.Wrap = false;
        _header.Text = headerText.Length > 0 ? headerText : Persistency.Localization?.Get(_headerKey) ?? "";
    }

    protected abstract void CreateContent();

    /// <summary>The back button near the top-left corner; a click (or the back key) invokes "Back".</summary>
    protected virtual void CreateBackButton()
    {
        if (!_hasBackButton) return;
        _backButton = new ImageButton(_container, GetObject<Sprite>(BackButtonSprite), BackButtonExpand);
        _backButton.RectTransform.SceneObject.Name = "BackButton";
        _backButton.RectTransform.LocalPosition = new Vector3(100f * _scaleRatio.X - _canvasSize.X / 2f, _canvasSize.Y / 2f - 100f, 0f);
        _backButton.RectTransform.LocalScale = new Vector3(_scaleRatio.X, _scaleRatio.X, _scaleRatio.X);
        _invoker.AddToList(BackKey, OnBackButton);
        _backButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(BackKey));
        BackKeyButton.Mark(_backButton);
    }

    /// <summary>Puts the back button in front of everything else.</summary>
    protected virtual void EndOfInit()
    {
        if (_backButton != null && EngineObject.IsAlive(_backButton.RectTransform)) _backButton.RectTransform.SetAsLastSibling();
    }

    /// <summary>One step back in the history, or the home state when the history is empty.</summary>
    protected virtual void OnBackButton()
    {
        var history = HistoryHandler.Instance;
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
    }

    /// <summary>Lets the screen's buttons react again.</summary>
    public virtual void Unlock() => _invoker.Lock = false;

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        yield break;
    }
}
