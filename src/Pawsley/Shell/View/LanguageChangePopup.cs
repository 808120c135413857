/*
 * Builds a language picker on a sliding panel and passes the confirmed choice on as an event
 * carrying a language code. The load callback creates the panel off screen, then its close button,
 * header, confirm button and drop-down; Opening slides the panel in and Closing slides it out.
 * FillOptions and Confirm share no stored list: both read the localization table, and a line's
 * index in the drop-down is the position of its language there. Show is the ready-made opener that
 * stores the choice in the user's settings and steps back in the history.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// Lets the user pick one of the localization table's languages from a drop-down and confirm it with a
/// button. It only reports the choice through <see cref="SelectedEvent"/> (with the language code) and stays
/// open; its opener decides what to do and closes it. The back key closes it.
/// </summary>
public class LanguageChangePopup : AbstractPopup
{
    public const string ContentKey = "UIContent_LanguageChangePopup";
    public const string PanelSprite = "UI_Popup_Blue";
    public const string CloseSprite = "UI_CloseButton";
    public const string ButtonSprite = "SP_Menu_First_Launch_Button";
    public const string ListSprite = "SP_Menu_First_Launch_Input";
    public const string ListBackSprite = "UI_Initial_DropdownList";
    public const string ArrowSprite = "UI_Initial_DropdownArrow";
    public const string ItemBackgroundSprite = "UI_Initial_DropdownItemBackground";
    public const string TickSprite = "UI_Initial_DropdownTick";
    public const string HeaderLabel = "UI_Popup_ChangeLanguage_Header";
    public const string ButtonLabel = "UI_Popup_ChangeLanguage_Button";
    /// <summary>
    /// Put before a language name it indents the option; used alone it is the text of the blank
    /// last line.
    /// </summary>
    public const string OptionIndent = "   ";
    public const float SlideSeconds = 0.5f;
    /// <summary>
    /// Taken from the slide helper, so the place where the panel is built and the helper's hidden
    /// place stay the same.
    /// </summary>
    public static readonly Vector3 HiddenPosition = PanelSlide.HiddenPosition;

    private Image? _background;
    private Dropdown? _languageSelect;
    private readonly ArgEventString _selectedEvent = new();
    private ImageButton? _closeButton;
    private BackgroundedButton? _button;
    private readonly PanelSlide _slide = new(SlideSeconds, Tweener.Ease.BACK);

    public LanguageChangePopup()
    {
        // The key has to be in the list before loading starts, because the load callback takes its
        // sprites with GetObject.
        _addressablesKeys.Add(ContentKey);
    }

    /// <summary>Raised with the chosen language code each time the button is pressed.</summary>
    public ArgEventString SelectedEvent => _selectedEvent;

    public Image? Background => _background;
    public Dropdown? LanguageSelect => _languageSelect;
    public ImageButton? CloseButton => _closeButton;
    public BackgroundedButton? Button => _button;

    /// <summary>
    /// Opens the popup on the layer so that a confirmed choice becomes the app's language (which tells every
    /// screen through "LanguageChanged") and closes the popup.
    /// </summary>
    public static LanguageChangePopup? Show(string layer)
    {
        // Can be null when no popup was opened; then no listener is added and the caller receives
        // the null.
        var popup = Popups.Open<LanguageChangePopup>(layer);
        popup?.SelectedEvent.AddListener(code =>
        {
            var settings = Persistency.User?.Settings;
            // Written only when the code differs, so confirming the current language does not set
            // it again. Without user settings the choice is dropped, yet the popup still closes.
            if (settings != null && settings.Language != code) settings.Language = code;
            // Back is a step in the history, not a close of this particular popup, so a second
            // call while it is closing could take the user one step too far.
            if (!popup.IsClosing) HistoryHandler.Instance?.Back();
        });
        return popup;
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // In this class only the drop-down is sized with this ratio; the header and the two
        // buttons use fixed sizes.
        float s = _scaleRatio.X;

        _background = PopupParts.NativeImage(_container, "Background", GetObject<Sprite>(PanelSprite), Vector2.Zero);
        // The panel has to start hidden, since Opening only runs the slide from there to its shown
        // place.
        _background.RectTransform.LocalPosition = HiddenPosition;
        var panel = _background.RectTransform;

        _closeButton = new ImageButton(panel, GetObject<Sprite>(CloseSprite), 0);
        _closeButton.RectTransform.SceneObject.Name = "CloseButton";
        _closeButton.RectTransform.LocalPosition = new Vector3(270f, 260f, 0f);
        // A click during the closing slide is ignored, otherwise it would ask the history for
        // another step back.
        _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => { if (!IsClosing) OnCloseButton(); });
        BackKeyButton.Mark(_closeButton);

        var header = PopupParts.Text(panel, "Header", new Vector2(500f, 120f), new Vector2(0f, 200f), "ffd204", TextAnchor.LowerCenter, 20, 80);
        header.Text = Popups.Label(HeaderLabel);

        _button = new BackgroundedButton(panel, new Vector2(500f, 100f), GetObject<Sprite>(ButtonSprite), 50, Popups.Label(ButtonLabel),
            "FFFFFF", PopupParts.Font, 60, null, "FFFFFF");
        _button.RectTransform.SceneObject.Name = "Button";
        _button.RectTransform.LocalPosition = new Vector3(0f, -185f, 0f);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => { if (!IsClosing) Confirm(); });

        BuildDropDown(panel, s);
    }

    /// <summary>
    /// Builds the drop-down at the screen's scale, swaps in the popup's sprites and fills it. The
    /// sprites are looked up by component and child position, and a part that is not found is
    /// skipped, keeping the look the factory gave it.
    /// </summary>
    private void BuildDropDown(RectTransform panel, float s)
    {
        // Halves go to the even number: a scale of 0.5 gives 22.5 and so size 22, a scale of 1.5
        // gives 67.5 and so 68.
        int fontSize = (int)Math.Round(45f * s, MidpointRounding.ToEven);
        var font = PopupParts.SdfFont();
        var blue = CoreColor.FromHex("0063da");
        var dd = UIFactory.DropDownTmp(panel, new UIFactory.TMPDropDownProperties
        {
            Name = "LanguageSelect",
            Size = new Vector2(370f * s, 100f * s),
            CaptionFontSize = fontSize,
            ItemFontSize = fontSize,
            CaptionFont = font,
            ItemFont = font,
            Color = blue,
            ItemColor = blue,
        });
        dd.Transform.LocalPosition = Vector3.Zero;
        if (dd.GetComponent<Image>() is { } listImage) listImage.Sprite = GetObject<Sprite>(ListSprite);
        // The arrow is found by its place as the second child, so this depends on the order in
        // which the factory creates the children.
        if (dd.Transform.ChildCount > 1 && dd.Transform.GetChild(1) is RectTransform arrow)
        {
            arrow.SizeDelta = new Vector2(100f, 100f);
            arrow.LocalPosition = new Vector3(135f * s, 0f, 0f);
            // The size stays 100 and the scale shrinks it, while the offset is multiplied by hand.
            // At scale 0.5 the list is 185 wide and the arrow appears 50 wide at x 67.5; with
            // centred pivots its right edge, 92.5, meets the edge of the list.
            arrow.LocalScale = new Vector3(s, s, 1f);
            if (arrow.SceneObject.GetComponent<Image>() is { } arrowImage) arrowImage.Sprite = GetObject<Sprite>(ArrowSprite);
        }
        var template = dd.Template;
        if (template != null)
        {
            if (template.SceneObject.GetComponent<Image>() is { } listBack) listBack.Sprite = GetObject<Sprite>(ListBackSprite);
            // Inactive objects are included so that the item is found even while the template is
            // switched off.
            var item = template.SceneObject.GetComponentsInChildren<DropdownItem>(includeInactive: true).FirstOrDefault();
            if (item?.Background is Image itemBack) itemBack.Sprite = GetObject<Sprite>(ItemBackgroundSprite);
            if (item?.Checkmark is Image tick)
            {
                tick.Sprite = GetObject<Sprite>(TickSprite);
                tick.RectTransform.LocalPosition = new Vector3(150f, 0f, 0f);
                tick.RectTransform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            }
            template.LocalPosition = new Vector3(0f, -35f, 0f);
        }
        // Must be set before FillOptions, which returns at once when the field is null.
        _languageSelect = dd;
        FillOptions();
    }

    /// <summary>One option per language of the table ("   " + its name), the user's selected, and a blank last line.</summary>
    private void FillOptions()
    {
        if (_languageSelect == null) return;
        var languages = Persistency.Localization?.Languages ?? new Dictionary<string, string>();
        Debugger.LogDictionary(languages.ToDictionary(p => p.Key, p => p.Value), "\n", "(LanguageChangePopup)");
        var current = Persistency.User?.Settings?.Language ?? "";
        var options = new List<string>();
        // Index 0 stays selected when the user has no language or one that is not in the table.
        int selected = 0, index = 0;
        foreach (var (code, name) in languages)
        {
            options.Add(OptionIndent + name);
            if (code == current) selected = index;
            index++;
        }
        options.Add(OptionIndent);
        _languageSelect.ClearOptions();
        _languageSelect.AddOptions(options);
        // Sets the line without raising the drop-down's change event, as the user has not picked
        // anything yet; the refresh then updates the shown caption.
        _languageSelect.SetValueWithoutNotify(selected);
        _languageSelect.RefreshShownValue();
    }

    /// <summary>Raises <see cref="SelectedEvent"/> with the code at the selected line; the blank line chooses nothing.</summary>
    public void Confirm()
    {
        if (_languageSelect == null) return;
        // The codes are read again in the table's order, so the table must keep the languages and
        // order it had when the options were filled; otherwise a line would give another
        // language's code.
        var codes = (Persistency.Localization?.Languages ?? new Dictionary<string, string>()).Keys.ToList();
        int at = _languageSelect.Value;
        if (at < 0 || at >= codes.Count)
        {
            Debugger.Log("(LanguageChangePopup) No language on the chosen line", Debugger.LogType.WARNING);
            return;
        }
        _selectedEvent.Invoke(codes[at]);
    }

    /// <summary>One step back in the history, which closes the popup.</summary>
    public virtual void OnCloseButton() => HistoryHandler.Instance?.Back();

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        // Waits for the slide, so the popup counts as open only once the panel has arrived.
        yield return _slide.In(_background, instant);
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        yield return base.Closing(instant, reverse);
        // An expanded list is folded before the panel slides away. The alive check covers a
        // drop-down that is already destroyed, and the null check a close before the content was
        // built.
        if (_languageSelect != null && EngineObject.IsAlive(_languageSelect)) _languageSelect.Hide();
        yield return _slide.Out(_background, instant);
        // Comes last, so that the popup is reported closed only after the panel has left.
        OnClose();
    }
}
