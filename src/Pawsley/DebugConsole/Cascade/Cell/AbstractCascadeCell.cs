/*
 * Builds the parts that column rows share and keeps them in step with size, visibility and
 * callbacks. The constructor makes the background and shade, then calls the virtual Create and
 * ArrangeElements, so overrides of both must not rely on anything set in their own constructor
 * body. Later size changes lay the elements out again and raise OnResize, which the owning column
 * uses to restack its cells. The tick follows the callbacks through OnRegister and OnUnRegister.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.View;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.DebugConsole.Cascade.Cell;

/// <summary>
/// One pressable row of a cascade column: a background, a selection shade and, for cells with a tick, the arrow that
/// shows while a callback is registered. The kind's elements are made (and arranged) before its own constructor body
/// runs, so a kind's constructor can set its texts straight away.
/// </summary>
public abstract class AbstractCascadeCell : AbstractButton
{
    public const float TickWidth = 15, TickHeight = 25;
    public const string TickSprite = "Console/UI_Settings_Arrow";
    /// <summary>The row's card, sliced to any size.</summary>
    public const string PanelSprite = "Console_Cell";
    public static readonly Color DefaultTickColor = CoreColor.FromHex("efefef");

    protected bool _selected, _created, _hasTick;
    protected UIImage _background;
    protected UIImage _selectionMask;
    protected UIImage? _tick;
    protected float _indentStart = 10, _indentEnd = 10;
    protected Action<object?>? _callback;

    /// <summary>Raised whenever the size of a created cell changes.</summary>
    public event Action? OnResize;

    protected AbstractCascadeCell(float width, float height, bool hasTick)
    {
        _rectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(width, height), Vector2.Zero);
        _background = _rectTransform.SceneObject.AddComponent<UIImage>();
        _background.Color = Color.White;
        _background.Sprite = UIFactory.Sprite(PanelSprite);
        _background.Type = ImageType.Sliced;
        // The shade covers the whole row, so RaycastTarget is off to let presses through to the
        // row itself.
        _selectionMask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Color = new Color(0, 0, 0, 0.3f), Size = new Vector2(width, height), RaycastTarget = false, Name = "SelectionMask",
        });
        _selectionMask.Enabled = false;
        // Must be set before Create, which reads it to decide whether to make a tick.
        _hasTick = hasTick;
        Create();
        ArrangeElements();
    }

    public bool IsAlive => EngineObject.IsAlive(_rectTransform);

    public Color BackgroundColor { get => _background.Color; set => _background.Color = value; }

    public Color TickColor
    {
        // A cell without a tick reports the default colour and ignores a new one.
        get => _tick?.Color ?? DefaultTickColor;
        set { if (_tick != null) _tick.Color = value; }
    }

    public bool TickShown => _tick != null && _tick.Enabled;

    /// <summary>
    /// The layout here doesn't read the indents; setting one runs ArrangeElements again so that a
    /// kind's override can apply it.
    /// </summary>
    public float IndentStart { get => _indentStart; set { _indentStart = value; if (_created) ArrangeElements(); } }
    public float IndentEnd { get => _indentEnd; set { _indentEnd = value; if (_created) ArrangeElements(); } }

    public bool Selected
    {
        get => _selected;
        // The value is kept even when the shade's engine object is gone, since this object can
        // outlive it.
        set { _selected = value; if (EngineObject.IsAlive(_selectionMask)) _selectionMask.Enabled = value; }
    }

    public override bool Visible
    {
        get => base.Visible;
        set
        {
            base.Visible = value;
            // Runs after the base has changed visibility, so that showing a row can't leave the
            // shade on an unselected cell or the tick on a cell without callbacks.
            if (!_selected && EngineObject.IsAlive(_selectionMask)) _selectionMask.Enabled = false;
            if (_tick != null && (_callbacks == null || _callbacks.Count == 0)) _tick.Enabled = false;
        }
    }

    public override Vector2 Size
    {
        get => base.Size;
        set
        {
            base.Size = value;
            // Until Create has run, a new size is only stored. Afterwards the elements are placed
            // before OnResize is raised, so listeners find the cell already laid out.
            if (!_created) return;
            ArrangeElements();
            OnResize?.Invoke();
        }
    }

    public override void RegisterCallback(InteractionType type, Action callback)
    {
        base.RegisterCallback(type, callback);
        OnRegister();
    }

    public override void RegisterCallback(InteractionType type, Action<object?> callback, object? parameter)
    {
        base.RegisterCallback(type, callback, parameter);
        OnRegister();
    }

    public override void UnregisterCallback(InteractionType type)
    {
        base.UnregisterCallback(type);
        OnUnRegister();
    }

    /// <summary>Makes the kind's elements; the base marks the cell created and makes the hidden tick.</summary>
    protected virtual void Create()
    {
        // An override has to call this base method: while _created is false, size changes neither
        // arrange the elements nor raise OnResize, and the column would not restack.
        _created = true;
        if (!_hasTick) return;
        _tick = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            SpriteUrl = TickSprite, Size = new Vector2(TickWidth, TickHeight), Color = DefaultTickColor, RaycastTarget = false, Name = "Tick",
        });
        _tick.Enabled = false;
    }

    public virtual AbstractCascadeCell SetValueCallback(Action<object?> callback)
    {
        // Only stores the callback, and a second call replaces the first; invoking it is left to
        // the kind. Returns the cell so that calls can be chained.
        _callback = callback;
        return this;
    }

    /// <summary>
    /// A callback registered on a hidden cell leaves the tick off.
    /// </summary>
    protected virtual void OnRegister() { if (_tick != null) _tick.Enabled = Visible; }

    protected virtual void OnUnRegister() { if (_tick != null) _tick.Enabled = false; }

    protected virtual void ArrangeElements()
    {
        var size = Size;
        // Positions are measured from the top-left corner with y negative downwards. For a 200 by
        // 30 cell the tick goes to x = 200 - 7.5 - 10 = 182.5 and y = -15, and the shade to (100,
        // -15) at full size.
        if (_tick != null) _tick.RectTransform.LocalPosition = new Vector3(size.X - TickWidth / 2 - 10, -size.Y / 2, 0);
        if (EngineObject.IsAlive(_selectionMask))
        {
            _selectionMask.RectTransform.LocalPosition = new Vector3(size.X / 2, -size.Y / 2, 0);
            _selectionMask.RectTransform.SizeDelta = size;
        }
    }

    /// <summary>Destroys the cell with its elements.</summary>
    public virtual void Destroy()
    {
        // Raises no OnResize, so the stack doesn't close up by itself; RemoveCell in the column
        // unhooks the cell, destroys it and then calls ReOrder.
        if (EngineObject.IsAlive(_rectTransform)) EngineObject.Destroy(_rectTransform.SceneObject);
    }
}
