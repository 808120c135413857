/*
 * Builds a full-screen question about push messages and turns a tap on it into a yes or no for the
 * opener. The constructor places an empty content panel below the screen, Init stores the text
 * variant, and OnAddressablesLoadCallback fills the panel using that variant, so Init has to come
 * first. Opening and Closing move the finished panel through one shared PanelSlide. The button
 * leads to Accept, which waits for the parental gate, and the close button leads to Decline; both
 * end in Answer, which raises OptionEvent and then reports the choice to analytics.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// Asks whether the app may send push messages: a full-screen picture with a bunny, a cloud, a header, a
/// short line and one button, in one of three text variants. It decides nothing itself: accepting goes
/// through the parental gate, and <see cref="OptionEvent"/> reports true only when the gate was passed; the
/// close button reports false. The opener switches push messages and closes it; the back key does nothing.
/// </summary>
public class NotificationPermissionPopupV2 : AbstractLayout
{
    public const string ContentKey = "UIContent_NotificationPermissionPopupV2";
    public const string BackgroundSprite = "UI_NotificationPermissionPopupV2_background";
    public const string CloudSprite = "UI_NotificationPermissionPopupV2_cloud";
    public const string BunnySprite = "UI_NotificationPermissionPopupV2_bunny";
    public const string CloseSprite = "UI_CloseButton_white";
    public const string ButtonSprite = "SP_Menu_First_Launch_Button";
    public const string HeaderFont = "Bjola";
    public const string GateLayer = "popup1";
    public const string ClearedLayer = "popup2";
    public const float SlideSeconds = 0.3f;
    public static readonly Vector3 HiddenPosition = PanelSlide.HiddenPosition;

    private readonly Image _content;
    /// <summary>
    /// The text variant taken from the layout data. An int is kept as given and -1 marks missing or
    /// non-int data, but only 0 to 2 have texts.
    /// </summary>
    private int _type;
    /// <summary>
    /// Created in the constructor, so an opener can subscribe before the content has loaded.
    /// </summary>
    public ArgEventBool OptionEvent;

    private TextGraphic? _header;
    private TextGraphic? _vignette;
    private BackgroundedButton? _button;
    private ImageButton? _closeButton;
    /// <summary>
    /// One instance serves both directions, so closing during the opening cancels the slide that is
    /// still running.
    /// </summary>
    private readonly PanelSlide _slide = new(SlideSeconds, Tweener.Ease.SINE);
    /// <summary>
    /// True from an accepted tap until the gate has reported and the answer has gone out; both
    /// buttons are ignored meanwhile.
    /// </summary>
    private bool _answered;

    public NotificationPermissionPopupV2()
    {
        _historyActionType = HistoryHandler.HistoryActionType.NO_ACTION;
        _addressablesKeys.Add(ContentKey);
        _content = UIFactory.Image(_container, new UIFactory.ImageProperties { Name = "Content", Size = _canvasSize, RaycastTarget = true });
        // Keeps the panel out of sight until Opening slides it in. The pictures, texts and buttons
        // are its children and move with it.
        _content.RectTransform.LocalPosition = HiddenPosition;
        OptionEvent = new ArgEventBool();
    }

    public int Type => _type;
    public Image Content => _content;
    public TextGraphic? Header => _header;
    public TextGraphic? Vignette => _vignette;
    public BackgroundedButton? Button => _button;
    public ImageButton? CloseButton => _closeButton;

    /// <summary>The header, vignette and button label keys of a variant (empty for an unknown one).</summary>
    public static (string Header, string Vignette, string Button) Labels(int type)
    {
        if (type is < 0 or > 2) return ("", "", "");
        // Variants count on from 'A': type 1 gives 'B' and the header key
        // "UI_NotificationPermissionPopup_V2_B_Header". The range check above keeps the letter
        // between A and C.
        var letter = (char)('A' + type);
        var stem = "UI_NotificationPermissionPopup_V2_" + letter + "_";
        return (stem + "Header", stem + "Vignette", stem + "Button");
    }

    public override void Init(object[] data)
    {
        base.Init(data);
        // Null data, an empty array or a first item that is not an int gives -1. Analytics then
        // receives -1, and Labels returns three empty keys.
        _type = data is { Length: > 0 } && data[0] is int type ? type : -1;
        Push(AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?>
        {
            ["page"] = AnalyticScreen.NOTIFICATION_PERMISSION_POPUP,
            ["type"] = _type,
        });
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // The horizontal ratio scales both axes of each child, so pictures and texts keep their
        // proportions.
        float s = _scaleRatio.X;
        var (headerKey, vignetteKey, buttonKey) = Labels(_type);
        var panel = _content.RectTransform;
        var scaled = new Vector3(s, s, 1f);

        _content.Sprite = GetObject<Sprite>(BackgroundSprite);

        var cloud = PopupParts.NativeImage(panel, "Cloud", GetObject<Sprite>(CloudSprite), Vector2.Zero);
        cloud.RectTransform.LocalScale = new Vector3(0.9f * s, 0.9f * s, 1f);

        var bunny = PopupParts.NativeImage(panel, "Bunny", GetObject<Sprite>(BunnySprite), new Vector2(-487f * s, 121f));
        bunny.RectTransform.LocalScale = new Vector3(0.9f * s, 0.9f * s, 1f);

        _closeButton = new ImageButton(panel, GetObject<Sprite>(CloseSprite), 0);
        _closeButton.RectTransform.SceneObject.Name = "CloseButton";
        _closeButton.RectTransform.LocalScale = scaled;
        // Measured from the panel's centre to a point near its top right corner: a 2000 by 1000
        // canvas with s = 1 gives (900, 400).
        _closeButton.RectTransform.LocalPosition = new Vector3(_canvasSize.X / 2f - 100f * s, _canvasSize.Y / 2f - 100f, 0f);
        _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, Decline);

        _header = UIFactory.Text(panel, new UIFactory.TextProperties
        {
            Name = "Header",
            Size = new Vector2(800f, 200f),
            Color = CoreColorOf("fc6800"),
            FontSize = 70,
            Font = PopupParts.TextFont(HeaderFont),
            RaycastTarget = false,
        });
        // The header's size may vary between 40 and 70 to fit its box, so a long translation gets
        // smaller letters.
        _header.BestFit = true;
        _header.MinSize = 40;
        _header.MaxSize = 70;
        _header.RectTransform.LocalScale = scaled;
        _header.RectTransform.LocalPosition = new Vector3(0f, -190f, 0f);
        _header.Text = Popups.Label(headerKey);

        _vignette = UIFactory.Text(panel, new UIFactory.TextProperties
        {
            Name = "Vignette",
            Size = new Vector2(1200f, 200f),
            Color = CoreColorOf("8e4af1"),
            FontSize = 40,
            Font = PopupParts.TextFont(),
            RaycastTarget = false,
        });
        _vignette.RectTransform.LocalScale = scaled;
        _vignette.RectTransform.LocalPosition = new Vector3(0f, -320f, 0f);
        _vignette.Text = Popups.Label(vignetteKey);

        _button = new BackgroundedButton(panel, new Vector2(650f, 120f), GetObject<Sprite>(ButtonSprite), 60, Popups.Label(buttonKey),
            "FFFFFF", PopupParts.Font, 60, null, "FFFFFF");
        _button.RectTransform.SceneObject.Name = "Button";
        _button.RectTransform.LocalScale = scaled;
        _button.RectTransform.LocalPosition = new Vector3(0f, -415f, 0f);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, Accept);
    }

    private static Engine.Color CoreColorOf(string hex) => Framework.View.CoreColor.FromHex(hex);

    /// <summary>Clears the top popup layer and asks the parental gate; its outcome is the answer.</summary>
    public void Accept()
    {
        // Without this check, a second tap while the gate is pending would ask for another gate.
        if (_answered) return;
        _answered = true;
        LayoutHandler.Instance?.CloseCurrent(ClearedLayer, false, null);
        PopupServices.OpenParentalGate(GateLayer, passed =>
        {
            Answer(passed);
            // Reset only after Answer, so a listener running inside it cannot start a second
            // round. After a failed gate the buttons react again.
            _answered = false;
        });
    }

    /// <summary>The close button: the answer is no.</summary>
    public void Decline()
    {
        // While a gate is pending its outcome is the answer, so a no from here would make two
        // answers to one question.
        if (_answered) return;
        Answer(false);
    }

    /// <summary>
    /// Both ways of answering end here. Listeners hear the value first; the analytics entry then
    /// records it together with the text variant.
    /// </summary>
    private void Answer(bool value)
    {
        OptionEvent.Invoke(value);
        PopupReports.Interaction(AnalyticInteraction.NOTIFICATION_OPTION_SELECTED, ("value", value), ("type", _type));
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        // OnOpen waits for the slide to end. When instant, the panel jumps to the centre and there
        // is no wait.
        yield return _slide.In(_content, instant);
        OnOpen();
    }

    /// <summary>
    /// Replaces the base closing instead of extending it, so OnClose has to be called here. When
    /// instant, the slide leaves the panel where it is and OnClose follows without a wait.
    /// </summary>
    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        // The base closing would end at once: this one ends after its own slide.
        yield return _slide.Out(_content, instant);
        OnClose();
    }
}
