/*
 * Provides the building blocks of the parents' pages: a base row with size, scale and separator,
 * and the labels, switches, inputs and pickers derived from it. Each constructor lets the base
 * size the row first and then adds children with At, in a space that starts at the top edge and
 * runs downwards. Clickable rows lay a transparent hit area over their content, and it has to stay
 * the last sibling to receive the taps. Sprites come from the side menu's content, so a row should
 * be built while a menu is current. The avatar and child pickers read the persistent user data,
 * and a new avatar is also passed on to the side menu.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.View;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.View;

/// <summary>
/// The base of every row of a parents' page: a rectangle (W - 540s) wide pivoted at its top centre, of height h x s,
/// with an optional grey separator under it (added 0.1 s after the row is built).
/// </summary>
public abstract class AbstractSubRow : AbstractUIElement
{
    /// <summary>
    /// Also the text colour of a disabled label.
    /// </summary>
    public const string LineColor = "c9c9c9";

    /// <summary>
    /// Already scaled, unlike the h that constructors take.
    /// </summary>
    protected float _height;
    /// <summary>
    /// Null while the row has no separator; Line uses this as its only state.
    /// </summary>
    protected Image? _line;
    protected Vector2 _canvasSize;
    protected float _xScale;
    protected bool _enabled = true;

    protected AbstractSubRow(float s, bool line, float h) : base(null)
    {
        // Must be set, together with the scale, before Height below, whose setter computes Width
        // from both. Without a canvas handler a 1920 x 1080 canvas is assumed.
        _canvasSize = Framework.Core.UI.Canvas.CanvasHandler.Instance?.Size ?? new Vector2(1920f, 1080f);
        _xScale = s;
        _rectTransform.SceneObject.Name = GetType().Name;
        _rectTransform.Pivot = new Vector2(0.5f, 1f);
        Height = h * s;
        // The row may be destroyed within the delay, hence the check. By then the derived
        // constructor has run too, so the line is placed by the final height.
        if (line) Delayed.Call(0.1f, () => { if (EngineObject.IsAlive(_rectTransform)) Line = true; });
    }

    /// <summary>The row's width: the page less a margin of 70s each side.</summary>
    public float Width => _canvasSize.X - 540f * _xScale;
    /// <summary>
    /// Edges measured from the row's centre: on a 1920 wide canvas with s = 1 the width is 1380, so
    /// Left is -690 and Right is 690.
    /// </summary>
    protected float Left => -Width / 2f;
    protected float Right => Width / 2f;

    /// <summary>
    /// Null when no side menu is current, so callers must cope with a missing sprite.
    /// </summary>
    protected static Sprite? MenuSprite(string key) => Menu.Instance?.Sprite(key);
    protected static string Localized(string key) => Persistency.Localization?.Get(key) ?? "";

    /// <summary>
    /// Takes the final, scaled height. The setter resizes the rectangle and moves an existing
    /// separator along with the bottom edge.
    /// </summary>
    public virtual float Height
    {
        get => _height;
        set
        {
            _height = value;
            _rectTransform.SizeDelta = new Vector2(Width, value);
            if (_line != null) _line.RectTransform.LocalPosition = new Vector3(0f, -1f - value, 0f);
        }
    }

    /// <summary>
    /// Only stores the flag; derived rows add the visible change and must call the base setter.
    /// </summary>
    public virtual bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool Line
    {
        get => _line != null;
        // Setting the value it already has does nothing, so there is never a second separator.
        set
        {
            if (value && _line == null)
            {
                // Wider than the row itself: 54s less than the canvas, against 540s less for the
                // content.
                _line = OnBoardingV8UI.Fill(_rectTransform, "Line", new Vector2(_canvasSize.X - 54f * _xScale, 2f), LineColor);
                _line.RectTransform.AnchorMin = _line.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
                // The line is 2 thick and centred 1 below the bottom edge, so it touches the row
                // without covering it.
                _line.RectTransform.LocalPosition = new Vector3(0f, -1f - Height, 0f);
            }
            else if (!value && _line != null)
            {
                EngineObject.Destroy(_line.SceneObject);
                _line = null;
            }
        }
    }

    /// <summary>A child placed in the row's space (top edge at y = 0).</summary>
    protected T At<T>(T element, float x, float y) where T : Component
    {
        // The anchors go first, because the anchored position is measured from them. An element
        // without a rect transform is returned unplaced.
        if (element.SceneObject.RectTransform is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(x, y);
        }
        return element;
    }

    /// <summary>
    /// Expects a size and box that are already scaled. The text still has to be placed with At, and
    /// the pivot decides which of its points lands there.
    /// </summary>
    protected TextGraphic MakeText(string text, float size, string hex, Vector2 box, int anchor, Vector2 pivot)
    {
        var t = OnBoardingV8UI.Text(_rectTransform, "Text", text, OnBoardingV8UI.Round(size), hex, box, anchor);
        t.RectTransform.Pivot = pivot;
        return t;
    }
}

/// <summary>A row with a black label at its left edge (grey while disabled).</summary>
public class LabeledSubRow : AbstractSubRow
{
    protected TextGraphic _label;

    public LabeledSubRow(string label, float s, bool line, float h) : base(s, line, h)
    {
        _label = MakeText(label, 45f * s, "000000", new Vector2(Width, Height), TextAlignmentCodes.Left | TextAlignmentCodes.Middle, new Vector2(0f, 0.5f));
        // Shrinks the box to the text, so code that reads the label's size gets its real width; at
        // least 1 is kept for an empty label. The left pivot holds the start of the text at Left.
        _label.RectTransform.SizeDelta = new Vector2(Math.Max(1f, _label.PreferredWidth), Height);
        At(_label, Left, -Height / 2f);
    }

    public TextGraphic Label => _label;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            _label.Color = CoreColor.FromHex(value ? "000000" : LineColor);
        }
    }
}

/// <summary>A labelled row that can be tapped over its whole rectangle; a blue arrow at its right end.</summary>
public class ClickableSubRow : LabeledSubRow
{
    /// <summary>
    /// Derived rows reuse this image: it is an arrow here, a tick in TickSubRow and hidden in
    /// OnOffSubRow.
    /// </summary>
    protected Image _rowEnd;
    protected ImageButton _hitArea;

    public ClickableSubRow(string label, float s, bool line, float h) : base(label, s, line, h)
    {
        _rowEnd = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "RowEnd", Sprite = MenuSprite("UI_Settings_Arrow"), NativeSize = true, RaycastTarget = false });
        _rowEnd.Color = CoreColor.FromHex("2775d5");
        At(_rowEnd, Right - 20f * s, -Height / 2f);
        _hitArea = new ImageButton(_rectTransform, (Sprite?)null, 0);
        _hitArea.RectTransform.SceneObject.Name = "HitArea";
        _hitArea.ButtonImage.RectTransform.SizeDelta = new Vector2(Width, Height);
        _hitArea.RectTransform.Pivot = new Vector2(0.5f, 1f);
        _hitArea.Size = new Vector2(Width, Height);
        // The button hangs from its top edge, so its image is moved down by half the height to
        // cover the row exactly.
        _hitArea.ButtonImage.RectTransform.LocalPosition = new Vector3(0f, -Height / 2f, 0f);
        At(_hitArea.RectTransform, 0f, 0f);
    }

    public ImageButton HitArea => _hitArea;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            // Passes the state on to the hit area as well, which is the part that takes the taps.
            _hitArea.Enabled = value;
        }
    }
}

/// <summary>A clickable row with a blue value text at its right, before the arrow (hidden without <c>tick</c>).</summary>
public class ContextMenuSubRow : ClickableSubRow
{
    protected TextGraphic _contextLabel;

    public ContextMenuSubRow(string label, string context, float s, bool line, bool tick) : base(label, s, line, 135f)
    {
        _contextLabel = MakeText(context, 45f * s, "2775d5", new Vector2(Width / 2f, Height), TextAlignmentCodes.Right | TextAlignmentCodes.Middle, new Vector2(1f, 0.5f));
        // The right pivot makes this the end of the text, 60s from the edge, which leaves room for
        // the arrow centred 20s from it.
        At(_contextLabel, Right - 60f * s, -Height / 2f);
        // The label was added after the hit area, so the hit area is brought back on top to keep
        // the whole row tappable.
        _hitArea.RectTransform.SetAsLastSibling();
        _rowEnd.Enabled = tick;
    }

    public void SetContextLabel(string text) => _contextLabel.Text = text ?? "";
    public TextGraphic ContextLabel => _contextLabel;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            // The value turns black when disabled, while the row's label turns grey.
            _contextLabel.Color = CoreColor.FromHex(value ? "2775d5" : "000000");
        }
    }
}

/// <summary>A clickable row of a single-choice list: a tick at its right end while it is the chosen value.</summary>
public class TickSubRow : ClickableSubRow, ITickRow<TickSubRow>
{
    private readonly int _index;

    public TickSubRow(string label, int index, bool ticked, float s, bool line, float h) : base(label, s, line, h)
    {
        _index = index;
        _rowEnd.Sprite = MenuSprite("UI_Settings_Tick");
        // The image still has the arrow's size, so it is fitted to the tick; without a sprite
        // there is no size to take.
        if (_rowEnd.Sprite != null) _rowEnd.SetNativeSize();
        Tick = ticked;
    }

    public int Index => _index;

    public static TickSubRow Create(string label, int index, bool ticked, float s, bool line, float h) => new(label, index, ticked, s, line, h);

    /// <summary>
    /// The image's visibility is the state itself. Setting it leaves the other rows alone, so
    /// whoever owns the list has to clear the previous choice.
    /// </summary>
    public bool Tick
    {
        get => _rowEnd.Enabled;
        set => _rowEnd.Enabled = value;
    }
}

/// <summary>A clickable row with an on/off switch: a tap flips it and reports the new value; setting <see cref="Value"/> reports nothing.</summary>
public class OnOffSubRow : ClickableSubRow
{
    protected OnOffButton _button;
    private readonly Action<bool>? _callback;

    public OnOffSubRow(string label, Action<bool>? callback, bool value, float s, bool line) : base(label, s, line, 135f)
    {
        _callback = callback;
        _rowEnd.Enabled = false;
        _button = new OnOffButton(_rectTransform, MenuSprite("UI_Settings_OnOffBackground"), MenuSprite("UI_Settings_OnOffButton"));
        At(_button.RectTransform, Right - 75f * s, -Height / 2f);
        _button.RectTransform.LocalScale = new Vector3(s);
        // Goes straight to the switch, so building the row does not invoke the callback.
        _button.Value = value;
        _hitArea.RegisterCallback(AbstractButton.InteractionType.CLICK, OnButton);
        // Keeps the hit area above the switch, so a tap on the switch reaches OnButton like a tap
        // anywhere else on the row.
        _hitArea.RectTransform.SetAsLastSibling();
    }

    public bool Value
    {
        get => _button.Value;
        set => _button.Value = value;
    }

    public virtual void OnButton()
    {
        // Flips before reporting, so a callback that reads Value sees the same value it is handed.
        _button.Value = !_button.Value;
        _callback?.Invoke(_button.Value);
    }
}

/// <summary>A text that takes as much height as it needs (a description above a list).</summary>
public class TextSubRow : AbstractSubRow
{
    private readonly TextGraphic _textWall;

    /// <summary>
    /// The base gets a provisional height of 10, since the real one is known only after the text
    /// has been laid out.
    /// </summary>
    public TextSubRow(string text, int fontSize, float s, int alignment, bool line, string hex, string fontKey = "", bool interactive = false)
        : base(s, line, 10f)
    {
        _textWall = OnBoardingV8UI.Text(_rectTransform, "TextWall", text, OnBoardingV8UI.Round(fontSize * s), hex, new Vector2(Width, 10f), alignment);
        // Font, wrapping and width all affect the measured height, so they are set before
        // PreferredHeight is read.
        if (fontKey.Length > 0) _textWall.FontKey = fontKey;
        _textWall.Wrap = true;
        _textWall.RectTransform.Pivot = new Vector2(0.5f, 1f);
        _textWall.RectTransform.SizeDelta = new Vector2(Width, MathF.Ceiling(_textWall.PreferredHeight));
        At(_textWall, 0f, 0f);
        // Writes the measured height back to the rectangle, replacing the provisional one.
        base.Height = Height;
    }

    public string Text
    {
        get => _textWall.Text;
        set
        {
            _textWall.Text = value ?? "";
            _textWall.RectTransform.SizeDelta = new Vector2(Width, MathF.Ceiling(_textWall.PreferredHeight));
        }
    }

    public override float Height
    {
        // The base constructor runs before the text exists, so a read at that stage gives the
        // stored height. Later the getter follows the text: a value set from outside resizes the
        // rectangle but does not change what is read here.
        get => _textWall == null ? base.Height : MathF.Ceiling(_textWall.PreferredHeight);
        set => base.Height = value;
    }
}

/// <summary>A spacer of a colour.</summary>
public class EmptySubRow : AbstractSubRow
{
    public EmptySubRow(float s, string hex, bool line, float h) : base(s, line, h)
    {
        var fill = _rectTransform.SceneObject.AddComponent<Image>();
        fill.Color = CoreColor.FromHex(hex);
        // Purely visual, so it takes no touches.
        fill.RaycastTarget = false;
    }
}

/// <summary>A row holding one button (b x s high, 20 above and below).</summary>
public class ButtonRow : AbstractSubRow
{
    private readonly BackgroundedButton _button;

    public ButtonRow(Vector2 size, string text, string sprite, int fontSize, float s, bool line) : base(s, line, 0f)
    {
        _button = new BackgroundedButton(_rectTransform, size * s, MenuSprite(sprite), OnBoardingV8UI.Round(fontSize * s), text, "FFFFFF", "LT", 60f, null, "FFFFFF");
        // The base was given 0 because the 40 of padding is not scaled: a 140 high button at s =
        // 0.5 gives 70 + 40 = 110, with the button's centre at -55.
        Height = size.Y * s + 40f;
        At(_button.RectTransform, 0f, -size.Y * s / 2f - 20f);
    }

    public BackgroundedButton Button => _button;
}

/// <summary>
/// A text input with a save button that shows only while the text is not empty and differs from the initial one;
/// saving hands the text to the callback unless the row is locked.
/// </summary>
public class InputSubRow : AbstractSubRow
{
    /// <summary>
    /// Blocks Save as well as typing, so a click on a visible save button has no effect while it is
    /// set.
    /// </summary>
    private bool _lock;
    private readonly InputField _inputField;
    private readonly Action<string>? _onSave;
    /// <summary>
    /// Fixed for the row's life: the save button compares with the text the row was built with,
    /// even after a save.
    /// </summary>
    private readonly string _initialText;
    private readonly BackgroundedButton _button;

    public InputSubRow(string placeholderKey, string initialText, string buttonKey, InputContentType rule, int limit, Action<string>? onSave, float s, bool line)
        : base(s, line, 400f)
    {
        _onSave = onSave;
        _initialText = initialText ?? "";
        _inputField = UIFactory.InputTmp(_rectTransform, new UIFactory.TMPInputProperties
        {
            Name = "Input", Size = new Vector2(Width, 130f * s), FontSize = OnBoardingV8UI.Round(50f * s), PlaceHolderFontSize = OnBoardingV8UI.Round(50f * s),
            Color = Engine.Color.Black, Font = FontCache.Instance?.GetSdf("LT") ?? new UIFontAsset("LT"),
        });
        _inputField.ContentType = rule;
        _inputField.CharacterLimit = limit;
        At(_inputField, 0f, -100f * s);
        // The hint is set only when the field starts empty; a prefilled field that the user clears
        // shows none.
        if (_inputField.Placeholder is TextGraphic placeholder) placeholder.Text = _initialText.Length == 0 ? Localized(placeholderKey) : "";
        _inputField.Text = _initialText;
        _button = new BackgroundedButton(_rectTransform, new Vector2(670f, 140f) * s, MenuSprite("SP_Menu_Button"), OnBoardingV8UI.Round(60f * s), Localized(buttonKey),
            "FFFFFF", "LT", 60f, null, "FFFFFF");
        At(_button.RectTransform, 0f, -300f * s);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, Save);
        _button.RectTransform.SceneObject.SetActive(false);
        // Polls the field on each fixed step instead of listening for edits. The proxy sits on the
        // row's own object, so the polling ends with the row.
        _rectTransform.SceneObject.AddComponent<FixedStepProxy>().Step = Refresh;
    }

    public InputField Field => _inputField;
    public BackgroundedButton SaveButton => _button;

    public bool Lock
    {
        get => _lock;
        set
        {
            _lock = value;
            if (value) _inputField.Deactivate();
            else _inputField.Activate();
        }
    }

    /// <summary>Shows the save button exactly when there is a new, non-empty text.</summary>
    public void Refresh()
    {
        var text = _inputField.Text;
        // With the initial text "abc", both "abc" and an empty field hide the button and "abcd"
        // shows it. Spaces count as text.
        bool show = text.Length > 0 && text != _initialText;
        // Runs on every fixed step, so the object is touched only when the state really changes.
        if (_button.RectTransform.SceneObject.ActiveSelf != show) _button.RectTransform.SceneObject.SetActive(show);
    }

    /// <summary>
    /// Hands over the field's current text without repeating the test in Refresh, so a direct
    /// caller may pass on an unchanged or empty text.
    /// </summary>
    public void Save()
    {
        if (_lock) return;
        _onSave?.Invoke(_inputField.Text);
    }

    /// <summary>Runs a step on every fixed-rate update of the engine while its object lives.</summary>
    public sealed class FixedStepProxy : Behaviour
    {
        public Action? Step;
        protected override void FixedUpdate() => Step?.Invoke();
    }
}

/// <summary>The eleven avatars, five a line; a tap makes that avatar the current child's and moves the ring to it.</summary>
public class AvatarSelectSubRow : AbstractSubRow
{
    private readonly List<AvatarIcon> _icons = new();

    /// <summary>
    /// 900 is three lines of 300, enough for eleven icons at five a line.
    /// </summary>
    public AvatarSelectSubRow(float s) : base(s, false, 900f)
    {
        // -1 matches no icon, so without a current child none is ringed.
        int current = Persistency.User?.CurrentProfile?.Avatar ?? -1;
        for (int n = 0; n < Data.Model.Persistent.UserData.UserProfile.AvatarCount; n++)
        {
            var icon = new AvatarIcon(_rectTransform, MenuSprite(AvatarIcon.AvatarPrefix + n), MenuSprite(AvatarIcon.RingKey), MenuSprite(AvatarIcon.TickKey));
            icon.RectTransform.SceneObject.Name = "Avatar_" + n;
            var (x, y) = Place(n, s);
            At(icon.RectTransform, x, y);
            icon.RectTransform.LocalScale = new Vector3(s);
            icon.Selected = n == current;
            // A copy for the click handler, since the loop variable is shared by all iterations.
            int number = n;
            icon.RegisterCallback(AbstractButton.InteractionType.CLICK, () => OnIcon(number));
            _icons.Add(icon);
        }
    }

    public IReadOnlyList<AvatarIcon> Icons => _icons;

    /// <summary>Avatar n's place: column n mod 5, line n div 5.</summary>
    public static (float X, float Y) Place(int n, float s) => (s * (300f * (n % 5) - 600f), s * (-300f * (n / 5) - 150f));

    /// <summary>
    /// Stores the choice first, because the side menu's refresh at the end reads the avatar from
    /// the current profile. Without a profile the ring still moves, but nothing is stored.
    /// </summary>
    public void OnIcon(int n)
    {
        var profile = Persistency.User?.CurrentProfile;
        if (profile != null && profile.Avatar != n) profile.Avatar = n;
        for (int i = 0; i < _icons.Count; i++) _icons[i].Selected = i == n;
        (LayoutHandler.Instance?.GetLayout(UIBase.MENU_BUTTONS) as Menu)?.UpdateProfileIcon();
    }
}

/// <summary>The user's children side by side (310s apart, centred), and an "add" slot while there are fewer than four.</summary>
public class ProfileSelectSubRow : AbstractSubRow
{
    public const int MaxProfiles = 4;

    private readonly Action<string>? _onSave;
    /// <summary>
    /// Holds the children only, keyed by profile id; the add slot has no entry.
    /// </summary>
    private readonly Dictionary<string, AvatarIcon> _icons = new();

    public ProfileSelectSubRow(float s, Action<string>? onSave) : base(s, false, 400f)
    {
        _onSave = onSave;
        var user = Persistency.User;
        var profiles = user?.Profiles ?? new List<Data.Model.Persistent.UserData.UserProfile>();
        int slots = SlotCount(profiles.Count);
        for (int i = 0; i < slots; i++)
        {
            // Two children and the add slot make three slots, at x = -310s, 0 and 310s.
            float x = SlotX(i, slots, s), y = -Height / 2f;
            if (i < profiles.Count)
            {
                var p = profiles[i];
                var icon = new AvatarIcon(_rectTransform, MenuSprite(AvatarIcon.AvatarPrefix + p.Avatar), MenuSprite(AvatarIcon.RingKey), MenuSprite(AvatarIcon.TickKey));
                icon.RectTransform.SceneObject.Name = "Profile_" + p.Id;
                At(icon.RectTransform, x, y);
                icon.RectTransform.LocalScale = new Vector3(s);
                // Compares object identity, so the current child must be the very instance held in
                // the list.
                icon.Selected = ReferenceEquals(p, user?.CurrentProfile);
                var id = p.Id;
                icon.RegisterCallback(AbstractButton.InteractionType.CLICK, () => Select(id));
                _icons[p.Id] = icon;
                At(Name(p.Name, s), x, y - 150f * s);
            }
            else
            {
                var add = new ImageButton(_rectTransform, MenuSprite("UI_Menu_Profiles_add"), 0);
                add.RectTransform.SceneObject.Name = "AddProfile";
                At(add.RectTransform, x, y);
                add.RectTransform.LocalScale = new Vector3(s);
                add.RegisterCallback(AbstractButton.InteractionType.CLICK, () => Select(""));
                At(Name(Localized("UI_Menu_Profiles_Main_add"), s), x, y - 150f * s);
                AddSlotX = x;
            }
        }
    }

    public IReadOnlyDictionary<string, AvatarIcon> Icons => _icons;
    /// <summary>
    /// Stays null when there is no add slot, that is, from four children on.
    /// </summary>
    public float? AddSlotX { get; }

    /// <summary>
    /// 0 children give 1 slot and 3 give 4; 4 stay 4, and a longer list is shown in full without an
    /// add slot.
    /// </summary>
    public static int SlotCount(int profiles) => profiles < MaxProfiles ? profiles + 1 : profiles;

    /// <summary>Slot i of n is centred at s(155 - 155n + 310i).</summary>
    public static float SlotX(int i, int slots, float s) => s * (155f - 155f * slots + 310f * i);

    private TextGraphic Name(string text, float s) =>
        MakeText(text, 35f * s, "000000", new Vector2(300f * s, 100f * s), TextAlignmentCodes.Center | TextAlignmentCodes.Middle, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Calls back first and moves the ring afterwards. An id that belongs to no icon clears all the
    /// rings.
    /// </summary>
    public void Select(string id)
    {
        _onSave?.Invoke(id);
        foreach (var (key, icon) in _icons) icon.Selected = key == id;
    }
}
