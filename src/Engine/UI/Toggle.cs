namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> (while interactable); the <see cref="Graphic"/> is shown
/// only while it is on. Grouping (one of several on) is up to the app.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [NoClone] private readonly UIEvent<bool> _onValueChanged = new();
    private bool _isOn;

    public UIEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowGraphic(); }
    }

    private Graphic? _graphic;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        ShowGraphic();
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}
