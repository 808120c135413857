using Engine;
using Engine.UI;

namespace Pawsley.Framework.Core.UI.Component;

/// <summary>
/// The engine's button with press and release events: after the standard handling of a press (or a
/// release) it raises <see cref="onDown"/> (or <see cref="onUp"/>) when the pointer is the primary one
/// (the left mouse button or a touch). Clicks are the standard button's.
/// <para>
/// It also shows that it is held, in the frame of the press: while the primary pointer holds it and is over
/// it, every graphic of its picture (its own object and the objects below it, except those of a button
/// nested in it) is tinted with the pressed colour of <see cref="Selectable.Colors"/>. The tint goes when
/// the pointer is released, leaves the button, or hands the touch to a drag (a scroll view's), and when
/// the button is disabled.
/// </para>
/// </summary>
public class ExtendedButton : Button
{
    [NoClone] private readonly ButtonDownEvent _onDown = new();
    [NoClone] private readonly ButtonUpEvent _onUp = new();
    [NoClone] private readonly List<(Graphic Graphic, Color Tint)> _pressLook = new();
    [NoClone] private bool _held, _over;

    public ButtonDownEvent onDown => _onDown;
    public ButtonUpEvent onUp => _onUp;

    /// <summary>True while the pressed look is shown.</summary>
    public bool ShowsPressed => _pressLook.Count > 0;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left) return;
        _held = IsInteractable();
        _over = true;
        UpdatePressLook();
        _onDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (e.Button != PointerButton.Left) return;
        _held = false;
        UpdatePressLook();
        _onUp.Invoke();
    }

    public override void OnPointerEnter(PointerEventData e)
    {
        base.OnPointerEnter(e);
        _over = true;
        UpdatePressLook();
    }

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        _over = false;
        UpdatePressLook();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _held = _over = false;
        UpdatePressLook();
    }

    /// <summary>Shows or takes away the pressed look after a change of <see cref="Selectable.Interactable"/>.</summary>
    public void UpdatePressLook()
    {
        bool show = _held && _over && IsInteractable();
        if (show == ShowsPressed) return;
        if (!show)
        {
            foreach (var (graphic, tint) in _pressLook)
                if (!graphic.IsDestroyed) graphic.TintColor = tint;
            _pressLook.Clear();
            return;
        }
        if (IsDestroyed) return;
        var pressed = Colors.Pressed;
        Collect(Transform, true);
        for (int i = 0; i < _pressLook.Count; i++) _pressLook[i].Graphic.TintColor = _pressLook[i].Tint * pressed;
    }

    /// <summary>The graphics of the picture: those of the object and of its active children, not those of a nested button.</summary>
    private void Collect(Transform t, bool own)
    {
        var o = t.SceneObject;
        if (!own && (!o.ActiveSelf || o.GetComponent<Selectable>() != null)) return;
        // The graphic the standard button tints itself keeps the standard button's colours.
        foreach (var g in o.GetComponents<Graphic>())
            if (!ReferenceEquals(g, TargetGraphic) && g.Enabled) _pressLook.Add((g, g.TintColor));
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), false);
    }
}
