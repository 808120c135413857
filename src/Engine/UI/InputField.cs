/*
 * Edits a string from input polled each frame and mirrors it to a text graphic, a placeholder and
 * a caret image. A left click calls Activate, which takes the shared static focus from the
 * previous holder; while focused, Update first checks whether editing must end, then applies the
 * frame's characters and keys, and finally places the caret. Character edits pass through Insert,
 * Backspace or the Delete key into the Text setter, which clamps the caret, refreshes the display
 * and then raises the change event. Enter, a press outside, loss of interactability and disabling
 * all end in Deactivate, which raises the end-of-edit event.
 */
using System.Numerics;

namespace Engine.UI;

public enum InputContentType { Standard, Alphanumeric, IntegerNumber, DecimalNumber, EmailAddress, Name, Password, Pin }
/// <summary>
/// A typed line break submits for both SingleLine and MultiLineSubmit; those two differ in Paste,
/// where only SingleLine stops at the first line break.
/// </summary>
public enum InputLineType { SingleLine, MultiLineSubmit, MultiLineNewline }

/// <summary>
/// A one-line text field. A tap focuses it (one field has the focus at a time); while focused it takes the
/// characters typed this frame (<see cref="Input.InputString"/>), Backspace, Delete, the arrow keys, Home/End,
/// Enter (ends editing) and Ctrl+V (pastes from <see cref="Clipboard"/>). A tap outside ends editing. The
/// placeholder shows only while the text is empty; a caret blinks at the insertion point while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    [NoClone] private readonly UIEvent<string> _onValueChanged = new();
    [NoClone] private readonly UIEvent<string> _onEndEdit = new();
    [NoClone] private Image? _caret;
    /// <summary>
    /// Unscaled time at which focus was taken; the blink is measured from it, so a newly focused
    /// field starts with its caret visible.
    /// </summary>
    [NoClone] private float _focusTime;
    [NoClone] private string? _caretText;
    /// <summary>
    /// Together with _caretText, records what the caret was last placed for. -1 matches no real
    /// position, so it forces a new placement.
    /// </summary>
    [NoClone] private int _caretIndex = -1;

    /// <summary>
    /// Also the parent of the caret image: without it the field still edits its text but draws no
    /// caret.
    /// </summary>
    public TextGraphic? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public InputLineType LineType { get; set; } = InputLineType.SingleLine;
    /// <summary>Maximum number of characters (0: no limit).</summary>
    public int CharacterLimit { get; set; }
    public char AsteriskChar { get; set; } = '*';
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;
    /// <summary>Blinks per second (0: always shown).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    /// <summary>
    /// An index between characters, kept within 0 and the text length: in "abc", 0 is before a and
    /// 3 is after c.
    /// </summary>
    public int CaretPosition { get; private set; }
    public bool IsFocused { get; private set; }

    public UIEvent<string> OnValueChanged => _onValueChanged;
    /// <summary>Raised with the text when editing ends (Enter, a tap outside, or losing the focus).</summary>
    public UIEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>The field that has the keyboard focus, if any.</summary>
    public static InputField? Focused { get; private set; }
    /// <summary>
    /// The static reference can still point at a destroyed field, which counts as no focus here.
    /// </summary>
    public static bool AnyFocused => Focused != null && !Focused.IsDestroyed;

    [EngineReset]
    internal static void ResetStatics() => Focused = null;

    /// <summary>
    /// Assigned text is cut to the limit but not filtered by Accepts, which only typed and pasted
    /// characters go through.
    /// </summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            // Compared after the cut: with a limit of 3 and "abc" held, assigning "abcd" raises no
            // event. The display is still refreshed, since the content type or components may have
            // changed.
            if (value == _text) { RefreshDisplay(); return; }
            _text = value;
            CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
            RefreshDisplay();
            _onValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? "";
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        RefreshDisplay();
    }

    private bool Masked => ContentType is InputContentType.Password or InputContentType.Pin;

    /// <summary>What the text component shows (masked for passwords and PINs).</summary>
    public string DisplayText => Masked ? new string(AsteriskChar, _text.Length) : _text;

    protected override void Start() => RefreshDisplay();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) Deactivate();
    }

    private void RefreshDisplay()
    {
        if (TextComponent != null && !TextComponent.IsDestroyed) TextComponent.Text = DisplayText;
        if (Placeholder != null && !Placeholder.IsDestroyed) Placeholder.Enabled = _text.Length == 0;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Activate();
    }

    /// <summary>Takes the keyboard focus (the caret goes to the end of the text).</summary>
    public void Activate()
    {
        if (!IsInteractable()) return;
        // The previous holder is deactivated first, so its end-of-edit handlers run before this
        // field takes the focus.
        if (Focused != null && !ReferenceEquals(Focused, this) && !Focused.IsDestroyed) Focused.Deactivate();
        Focused = this;
        // A click on a field already being edited leaves the caret and the blink phase alone.
        if (IsFocused) return;
        IsFocused = true;
        CaretPosition = _text.Length;
        _focusTime = Time.UnscaledTime;
        _caretIndex = -1;
        UpdateCaret();
    }

    /// <summary>Gives up the focus and raises <see cref="OnEndEdit"/>.</summary>
    public void Deactivate()
    {
        if (ReferenceEquals(Focused, this)) Focused = null;
        // The flag is cleared before the event is raised, so a handler that calls Deactivate again
        // stops here and the event is not repeated.
        if (!IsFocused) return;
        IsFocused = false;
        if (_caret != null && !_caret.IsDestroyed) _caret.Enabled = false;
        _onEndEdit.Invoke(_text);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { Deactivate(); return; }
        // Checked before any input is read, so characters typed in the frame of an outside press
        // are dropped.
        if (TappedOutside()) { Deactivate(); return; }

        bool sawBackspace = false, submit = false;
        var typed = Input.InputString;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') { Backspace(); sawBackspace = true; }
            else if (c is '\r' or '\n') { if (LineType != InputLineType.MultiLineNewline) submit = true; else Insert('\n'); }
            else if (!char.IsControl(c)) Insert(c);
        }
        // One press can arrive both as a '\b' character and as a key; the flag keeps it from
        // deleting twice.
        if (!sawBackspace && Input.GetKeyDown(Key.Backspace)) Backspace();
        if (Input.GetKeyDown(Key.Delete) && CaretPosition < _text.Length) Text = _text.Remove(CaretPosition, 1);
        if (Input.GetKeyDown(Key.Left)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (Input.GetKeyDown(Key.Right)) CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
        if (Input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(Key.End)) CaretPosition = _text.Length;
        bool ctrl = Input.GetKey(Key.LeftCtrl) || Input.GetKey(Key.RightCtrl);
        if (ctrl && Input.GetKeyDown(Key.V)) Paste(Clipboard.GetText());
        if (ctrl && Input.GetKeyDown(Key.C) && !Masked) Clipboard.SetText(_text);
        if (Input.GetKeyDown(Key.Enter)) submit = true;
        // Acted on only after all the frame's input, so characters arriving along with Enter are
        // part of the text the event reports.
        if (submit) { Deactivate(); return; }
        UpdateCaret();
    }

    private bool TappedOutside()
    {
        Vector2 p;
        if (Input.GetMouseButtonDown(0)) p = Input.MousePosition;
        else if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) p = Input.GetTouch(0).Position;
        else return false;
        var rt = SceneObject.RectTransform;
        if (rt == null) return false;
        return !RectTransformUtility.RectangleContainsScreenPoint(rt, p, RectTransformUtility.EventCameraOf(Transform));
    }

    /// <summary>Inserts text at the caret, keeping only the characters the content type allows (one line for single-line fields).</summary>
    public void Paste(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var c in text)
        {
            if (c is '\r' or '\n') { if (LineType == InputLineType.SingleLine) break; }
            if (!char.IsControl(c)) Insert(c);
        }
    }

    private void Insert(char c)
    {
        // Refused here rather than left to the setter's cut, which would drop the last character:
        // with a limit of 3, x inserted at 1 in "abc" would become "axb".
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        if (!Accepts(c, CaretPosition)) return;
        var pos = CaretPosition;
        // Moved before the text is assigned, because the setter raises the change event and
        // handlers should see the caret already past the new character.
        CaretPosition = pos + 1;
        Text = _text.Insert(pos, c.ToString());
    }

    private void Backspace()
    {
        if (CaretPosition <= 0 || _text.Length == 0) return;
        var pos = CaretPosition - 1;
        CaretPosition = pos;
        Text = _text.Remove(pos, 1);
    }

    /// <summary>Whether the content type allows <paramref name="c"/> at <paramref name="position"/>.</summary>
    public bool Accepts(char c, int position)
    {
        static bool AsciiLetter(char x) => x is >= 'a' and <= 'z' or >= 'A' and <= 'Z';
        static bool Digit(char x) => x is >= '0' and <= '9';
        switch (ContentType)
        {
            case InputContentType.Alphanumeric: return AsciiLetter(c) || Digit(c);
            case InputContentType.Pin: return Digit(c);
            // A minus is accepted only at the start and only once: "12" can become "-12", but not
            // "12-".
            case InputContentType.IntegerNumber: return Digit(c) || (c == '-' && position == 0 && !_text.Contains('-'));
            case InputContentType.DecimalNumber:
                return Digit(c) || (c == '-' && position == 0 && !_text.Contains('-')) || (c == '.' && !_text.Contains('.'));
            case InputContentType.EmailAddress:
                return AsciiLetter(c) || Digit(c) || (c == '@' && !_text.Contains('@')) || "!#$%&'*+-/=?^_`{|}~.".Contains(c);
            case InputContentType.Name: return char.IsLetter(c) || c is ' ' or '\'' or '-';
            // Covers Standard and Password. Line feed is let through for MultiLineNewline; the
            // other content types refuse it.
            default: return !char.IsControl(c) || c == '\n';
        }
    }

    // ---- caret -----------------------------------------------------------------------------------

    private void UpdateCaret()
    {
        var text = TextComponent;
        if (text == null || text.IsDestroyed) return;
        if (_caret == null || _caret.IsDestroyed)
        {
            var o = SceneObject.CreateUI("Caret", text.Transform);
            o.Layer = text.SceneObject.Layer;
            _caret = o.AddComponent<Image>();
            _caret.RaycastTarget = false;
        }
        _caret.Color = CaretColor;
        float period = CaretBlinkRate <= 0f ? 0f : 1f / CaretBlinkRate;
        // Shown for the first half of each period: at 0.85 blinks a second, about 0.59 s of every
        // 1.18 s.
        bool on = period <= 0f || ((Time.UnscaledTime - _focusTime) % period) < period * 0.5f;
        _caret.Enabled = on;
        var display = DisplayText;
        // Skips measuring while neither the caret index nor the shown text has changed; colour and
        // blinking are updated above regardless.
        if (_caretIndex == CaretPosition && string.Equals(_caretText, display, StringComparison.Ordinal)) return;
        _caretIndex = CaretPosition;
        _caretText = display;
        var rect = text.RectTransform.Rect;
        // Measures the displayed string, so in a masked field the caret lines up with the mask
        // characters.
        float prefix = text.MeasureWidth(display[..Math.Min(CaretPosition, display.Length)]);
        float full = text.MeasureWidth(display);
        // Relies on alignment values running row by row from the top, three columns each: 5 gives
        // column 2, row 1, which is right and middle.
        int col = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        // With a rectangle from 0 to 200, a full width of 80 and a prefix of 30, x is 30 for left,
        // 90 for centre and 150 for right.
        float x = col == 0 ? rect.XMin + prefix : col == 1 ? rect.Center.X - full * 0.5f + prefix : rect.XMax - full + prefix;
        float h = Math.Min(rect.Height, text.FontSize * 1.2f);
        float y = row == 0 ? rect.YMax - h * 0.5f : row == 1 ? rect.Center.Y : rect.YMin + h * 0.5f;
        var crt = _caret.RectTransform;
        crt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(CaretWidth, h), new Vector2(x - rect.XMin, y - rect.YMin));
    }
}
