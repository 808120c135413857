using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Component;

/// <summary>
/// A UI element that takes touches: lists of callbacks for clicks, presses and releases, connected to an
/// <see cref="ExtendedButton"/> that the first registration attaches to the element's object. Callbacks of a
/// kind run in the order they were registered; a disabled button ignores touches but keeps its callbacks.
/// </summary>
public abstract class AbstractButton : AbstractUIElement
{
    public enum InteractionType
    {
        CLICK = 0,
        DOWN = 1,
        UP = 2,
    }

    /// <summary>One registered callback: exactly one of the two actions is set.</summary>
    public class StoredCallback
    {
        public object? Parameter;
        public Action? Callback;
        public Action<object?>? ParameterCallback;
    }

    protected ExtendedButton? _button;
    protected Dictionary<InteractionType, List<StoredCallback>>? _callbacks;
    private bool _enabled = true;

    protected AbstractButton() { }

    protected AbstractButton(Transform? parent) : base(parent) { }

    /// <summary>The engine button, once a callback was registered.</summary>
    public ExtendedButton? Button => _button;

    /// <summary>A disabled button ignores touches (and shows no press) but keeps its callbacks.</summary>
    public virtual bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_button == null || _button.IsDestroyed) return;
            _button.Interactable = value;
            _button.UpdatePressLook();
        }
    }

    public virtual void RegisterCallback(InteractionType type, Action callback)
    {
        if (callback == null) return;
        Add(type, new StoredCallback { Callback = callback });
    }

    public virtual void RegisterCallback(InteractionType type, Action<object?> callback, object? parameter)
    {
        if (callback == null) return;
        Add(type, new StoredCallback { ParameterCallback = callback, Parameter = parameter });
    }

    /// <summary>Removes every callback of the type (a touch already running finishes its own list).</summary>
    public virtual void UnregisterCallback(InteractionType type) => _callbacks?.Remove(type);

    private void Add(InteractionType type, StoredCallback stored)
    {
        _callbacks ??= new Dictionary<InteractionType, List<StoredCallback>>();
        if (_button == null && EngineObject.IsAlive(_rectTransform))
        {
            _button = _rectTransform.SceneObject.AddComponent<ExtendedButton>();
            _button.Interactable = _enabled;
            _button.OnClick.AddListener(() => HandlePointerEvent(InteractionType.CLICK));
            _button.onDown.AddListener(() => HandlePointerEvent(InteractionType.DOWN));
            _button.onUp.AddListener(() => HandlePointerEvent(InteractionType.UP));
        }
        if (!_callbacks.TryGetValue(type, out var list)) _callbacks[type] = list = new List<StoredCallback>();
        list.Add(stored);
    }

    /// <summary>Runs the callbacks of the type that are present when the touch arrives, in registration order.</summary>
    protected virtual void HandlePointerEvent(InteractionType type)
    {
        if (_button == null || !Enabled || _callbacks == null || !_callbacks.TryGetValue(type, out var list)) return;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            try
            {
                if (c.Callback != null) c.Callback();
                else c.ParameterCallback?.Invoke(c.Parameter);
            }
            catch (Exception e)
            {
                Debugger.Exception(e, "(" + GetType().Name + ") " + type + " callback");
            }
        }
    }
}
