namespace Engine.UI;

public enum SelectableTransition { None, ColorTint }

/// <summary>Tints of a control's target graphic per state.</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Selected, Disabled;
    public float ColorMultiplier;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        Pressed = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1f),
        Selected = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        Disabled = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f),
        ColorMultiplier = 1f,
    };
}

/// <summary>
/// Base of pointer controls: an <see cref="Interactable"/> switch (also off under a non-interactable canvas group)
/// and a target graphic tinted by state (normal, highlighted under the pointer, pressed, disabled).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; UpdateTint(); }
    }

    /// <summary>The graphic that shows the state (defaults to the graphic on this object).</summary>
    public Graphic? TargetGraphic { get; set; }
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>True when enabled, active, <see cref="Interactable"/> and not under a non-interactable group.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && !IsDestroyed && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake()
    {
        if (TargetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => UpdateTint();

    protected override void OnDisable()
    {
        IsPointerDown = false; IsPointerInside = false;
        ApplyTint(Color.White);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        IsPointerDown = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsPointerDown = false;
        UpdateTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) { IsPointerInside = true; UpdateTint(); }
    public virtual void OnPointerExit(PointerEventData e) { IsPointerInside = false; UpdateTint(); }

    /// <summary>Shows the tint of the current state again (a group above changed whether it takes presses).</summary>
    internal void RefreshTint() => UpdateTint();

    /// <summary>Applies the tint of the current state to the target graphic.</summary>
    protected void UpdateTint()
    {
        var c = Colors;
        Color tint;
        if (!IsInteractable()) tint = c.Disabled;
        else if (IsPointerDown && IsPointerInside) tint = c.Pressed;
        else if (IsPointerInside) tint = c.Highlighted;
        else tint = c.Normal;
        ApplyTint(tint * c.ColorMultiplier);
    }

    private void ApplyTint(Color tint)
    {
        if (Transition != SelectableTransition.ColorTint) tint = Color.White;
        var g = TargetGraphic;
        if (g == null && Owner != null && !Removed) TargetGraphic = g = GetComponent<Graphic>();
        if (g != null && !g.IsDestroyed) g.TintColor = tint;
    }
}

/// <summary>
/// A control that runs <see cref="OnClick"/> when the pointer is pressed and released on it (the event system
/// decides that), while it is interactable and enabled. Press, release, enter and exit are virtual so that
/// derived buttons can add their own events after the base handling.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    [NoClone] private readonly UIEvent _onClick = new();

    public UIEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Runs the click listeners as a click would (nothing when not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        _onClick.Invoke();
    }
}
