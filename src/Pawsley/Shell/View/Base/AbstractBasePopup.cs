using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.View.Misc;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View.Base;

/// <summary>
/// A popup over a blocker as large as the canvas that swallows every touch and darkens to half-transparent
/// black once the popup has opened. With a close button, it closes when the button or the blocker is
/// tapped (one step back in the history). Its buttons report their keys through <see cref="ButtonEvent"/>;
/// every press goes through the popup's <see cref="ButtonInvoker"/>, so one press locks it.
/// </summary>
public abstract class AbstractBasePopup : AbstractLayout
{
    public const string BlockerKey = "blocker";
    public const string CloseKey = "close";
    public const string ButtonKey = "onButton";
    public const float BlockerSeconds = 0.3f;
    public const float BlockerAlpha = 0.5f;
    public const string ButtonFont = "LT";

    protected bool _hasCloseButton;
    protected string _closeButtonSpriteKey;
    protected Image _blocker;
    protected ImageButton? _closeButton;
    protected ButtonInvoker _invoker;
    protected List<BackgroundedButton>? _buttons;

    protected AbstractBasePopup(bool hasCloseButton)
    {
        _closeButtonSpriteKey = "CloseButton";
        _hasCloseButton = hasCloseButton;
        _invoker = new ButtonInvoker(GetType().Name);
        var root = _rectTransform.SceneObject;
        _rectTransform.SizeDelta = _canvasSize;
        _blocker = root.AddComponent<Image>();
        _blocker.RaycastTarget = true;
        _blocker.Color = new Color(0f, 0f, 0f, 0f);
        _historyActionType = HistoryHandler.HistoryActionType.CLOSE_LAYOUT;
        ButtonEvent = new ArgEventString();
        var click = root.AddComponent<Button>();
        click.Transition = SelectableTransition.None;
        click.TargetGraphic = _blocker;
        click.OnClick.AddListener(() =>
        {
            if (_hasCloseButton) _invoker.Invoke(BlockerKey);
        });
        _invoker.AddToList(BlockerKey, OnBlocker);
    }

    /// <summary>Raised with a button's key.</summary>
    public ArgEventString ButtonEvent { get; }

    public Image Blocker => _blocker;
    public ImageButton? CloseButton => _closeButton;
    public ButtonInvoker Invoker => _invoker;
    public IReadOnlyList<BackgroundedButton> Buttons => (IReadOnlyList<BackgroundedButton>?)_buttons ?? Array.Empty<BackgroundedButton>();

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        _invoker.AddToList(CloseKey, OnCloseButton);
        _invoker.AddToList(ButtonKey, (Action<string>)OnButton);
        if (_hasCloseButton) CreateCloseButton();
    }

    protected virtual void OnBlocker() => OnCloseButton();

    /// <summary>One step back in the history, which closes the popup.</summary>
    protected virtual void OnCloseButton() => HistoryHandler.Instance?.Back();

    /// <summary>The close button on the popup's root; derived popups place it.</summary>
    protected virtual void CreateCloseButton()
    {
        _closeButton = new ImageButton(_rectTransform, GetObject<Sprite>(_closeButtonSpriteKey), 0);
        _closeButton.RectTransform.SceneObject.Name = "CloseButton";
        _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(CloseKey));
        BackKeyButton.Mark(_closeButton);
    }

    /// <summary>A labelled button on the popup's root; a click closes the popup or reports the key.</summary>
    protected virtual BackgroundedButton CreateButton(string key, string spriteKey, Vector2 size, string label, int fontSize,
        bool arrange = false, bool isCloseButton = false)
    {
        _buttons ??= new List<BackgroundedButton>();
        var button = new BackgroundedButton(_rectTransform, size, GetObject<Sprite>(spriteKey), fontSize, label ?? "", "FFFFFF", ButtonFont, 60, null, "FFFFFF");
        button.RectTransform.SceneObject.Name = "Button_" + key;
        _buttons.Add(button);
        if (arrange) ArrangeButtons();
        button.RegisterCallback(AbstractButton.InteractionType.CLICK, () =>
        {
            if (isCloseButton)
            {
                _invoker.Invoke(CloseKey);
                return;
            }
            Debugger.Log("!!buton invoked", Debugger.LogType.EDITOR);
            _invoker.Invoke(ButtonKey, key);
        });
        return button;
    }

    protected virtual void OnButton(string key) => ButtonEvent.Invoke(key);

    protected abstract void ArrangeButtons();

    /// <summary>Builds the popup, then darkens the blocker over 0.3 s; the popup counts as open when it is dark.</summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        if (!EngineObject.IsAlive(_blocker))
        {
            OnOpen();
            yield break;
        }
        _blocker.ColorTo(new ColorProperties
        {
            Color = new Color(0f, 0f, 0f, BlockerAlpha),
            Duration = BlockerSeconds,
            OnComplete = OnOpen,
        });
    }

    /// <summary>
    /// Closes at once. The blocker's fade towards transparent black is asked for too, but the tween engine
    /// takes that colour as "not set", so the blocker keeps its colour until the popup is gone.
    /// </summary>
    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        OnClose();
        if (EngineObject.IsAlive(_blocker))
            _blocker.ColorTo(new ColorProperties { Color = new Color(0f, 0f, 0f, 0f), Duration = BlockerSeconds });
        yield break;
    }
}
