/*
 * Builds a full-screen offer with a header, four lines of benefits, a main button, a clickable
 * footer and a close button. Init takes the origin and an optional answer callback from the data,
 * and the view itself is built when the content has loaded. The main button and the footer go
 * through the invoker to handlers that raise OnOption first and push analytics afterwards. Nothing
 * here closes the popup after an answer, so whoever listens to OnOption has to do it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Events;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Base;

namespace Pawsley.Parents.OnBoarding.View.V8.Popup;

/// <summary>
/// The full-screen offer to create an account, shown when a user without one asks for the parents' area. It
/// reports 0 for its main button and 1 for the footer link or the close button (to its listeners and to an answer
/// given as its second data element); the opener closes it.
/// </summary>
public sealed class CreateAccountPopupV8 : AbstractBasePopup
{
    public const string ContentKey = "UIContent_CreateAccountPopup";
    public const string MainKey = "main_button";
    public const string TextKey = "text_button";
    public const int Create = 0;
    public const int GoOn = 1;

    private string _origin = "";

    public CreateAccountPopupV8() : base(true)
    {
        // The mask needs an image on the same object to clip by; the image isn't drawn and takes
        // no clicks, so it only cuts the content to the container.
        var image = _container.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        _container.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Created before Init, so an opener can add listeners as soon as the popup exists, and
        // Init can add the answer from the data.
        OnOption = new ArgEvent<int>();
        // Handlers are bound to keys here; the buttons made later invoke only the key.
        _invoker.AddToList(MainKey, OnMainButton);
        _invoker.AddToList(TextKey, OnTextButton);
        _addressablesKeys.Add(ContentKey);
        _addressablesKeys.Add(AbstractV8Popup.ContentKey);
    }

    public ArgEvent<int> OnOption { get; }
    public string Origin => _origin;
    public BackgroundV8? Background { get; private set; }
    public BackgroundedButton? MainButton { get; private set; }
    public TextGraphic? Footer { get; private set; }

    private static string Label(string key) => Persistency.Localization?.Get(key) ?? "";

    public override void Init(object[] data)
    {
        base.Init(data);
        // Missing data, an empty array or a null first element gives an empty origin.
        _origin = data is { Length: > 0 } ? data[0]?.ToString() ?? "" : "";
        // The opener's answer may come with the data (an offer that waited for its layer has no other way to it).
        if (data is { Length: > 1 } && data[1] is Action<int> answer) OnOption.AddListener(answer);
        // Pushed after the origin is read, because the event carries it.
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?>
        {
            ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_CREATE_ACCOUNT_POPUP, ["from"] = _origin,
        });
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        Background = new BackgroundV8(_container, "main_image", 1f, "6F00FF", "wave", _canvasSize, k => GetObject<Sprite>(k));
        var safe = Background.SafeArea;
        var header = OnBoardingV8UI.Text(safe, "Header", Label("UI_PopupV8_CreateAccount_header"), 85, "FFFFFF",
            new Vector2(safe.SizeDelta.X - 100f, 100f) * s);
        header.BestFit = true;
        header.MinSize = 65;
        header.MaxSize = 85;
        header.RectTransform.LocalPosition = new Vector3(0f, 410f, 0f);
        header.RectTransform.LocalScale = new Vector3(s);

        // The rows are laid out in unscaled units under this group, and scaling the group once at
        // the end fits them all to the canvas.
        var group = UIFactory.Canvas(safe);
        group.SceneObject.Name = "Vignettes";
        // Four rows 70 apart, at heights 170, 100, 30 and -40. The text boxes are 615 wide and
        // centred at 85, so each begins at -222.5, right of its icon at -277.5.
        for (int n = 0; n < 4; n++)
        {
            var icon = OnBoardingV8UI.Sprite(group, GetObject<Sprite>("icon_" + n), "Icon_" + n);
            icon.RectTransform.LocalPosition = new Vector3(-277.5f, 170f - 70f * n, 0f);
            var line = OnBoardingV8UI.Text(group, "Vignette_" + n, Label("UI_PopupV8_CreateAccount_vignette_" + n), 40, "FFFFFF",
                new Vector2(615f, 60f), TextAlignmentCodes.Left | TextAlignmentCodes.Middle);
            line.RectTransform.LocalPosition = new Vector3(85f, 170f - 70f * n, 0f);
        }
        group.LocalPosition = new Vector3(-20f * s, -50f * s, 0f);
        group.LocalScale = new Vector3(s);

        MainButton = new BackgroundedButton(safe, new Vector2(700f, 125f), GetObject<Sprite>("defaultButton"), 50,
            Label("UI_PopupV8_CreateAccount_button"), "FFFFFF", "LT", 60, GetObject<Sprite>("disabledButton"), "7857CF");
        MainButton.RectTransform.SceneObject.Name = "MainButton";
        // The click goes through the invoker by key and so reaches OnMainButton as registered in
        // the constructor.
        MainButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(MainKey));
        MainButton.RectTransform.LocalPosition = new Vector3(0f, -300f, 0f);
        MainButton.RectTransform.LocalScale = new Vector3(s);

        Footer = OnBoardingV8UI.Text(safe, "Footer", Label("UI_PopupV8_CreateAccount_footer"), 40, "b382f9", new Vector2(615f, 60f));
        // The shared text builder turns raycasts off, so they are turned on again here; without
        // that the footer would never get a click.
        Footer.RaycastTarget = true;
        // The distance below the main button is scaled, but the button's own height of -300 is
        // not: a ratio of 1 gives -430, a ratio of 0.5 gives -365.
        Footer.RectTransform.LocalPosition = new Vector3(0f, -300f - 130f * s, 0f);
        Footer.RectTransform.LocalScale = new Vector3(s);
        var click = Footer.SceneObject.AddComponent<Button>();
        // No transition, so the text keeps its colour when hovered or pressed.
        click.Transition = SelectableTransition.None;
        click.TargetGraphic = Footer;
        click.OnClick.AddListener(() => _invoker.Invoke(TextKey));

        var certificates = OnBoardingV8UI.Sprite(Background.LeftSafeArea, GetObject<Sprite>("certificates"), "Certificates");
        certificates.RectTransform.LocalPosition = new Vector3(0f, -430f, 0f);
        certificates.RectTransform.LocalScale = new Vector3(0.9f * s);
        // Later siblings are drawn over earlier ones, so the close button is moved to the end to
        // stay above the background created in this method.
        if (_closeButton != null) _closeButton.RectTransform.SetAsLastSibling();
    }

    protected override void CreateCloseButton()
    {
        base.CreateCloseButton();
        if (_closeButton == null) return;
        _closeButton.RectTransform.SetParent(_container, false);
        // Measured from the container's centre: 100 scaled units in from the right and top edges.
        // A canvas of 1920 x 1080 at ratio 1 gives (860, 440).
        _closeButton.RectTransform.LocalPosition = new Vector3(_canvasSize.X / 2f - 100f * _scaleRatio.X, _canvasSize.Y / 2f - 100f * _scaleRatio.X, 0f);
        _closeButton.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
    }

    private void OnMainButton()
    {
        // Listeners run before the analytics push, so the interaction is recorded after they have
        // reacted.
        OnOption.Invoke(Create);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.CREATE_ACCOUNT_CREATE, ["from"] = _origin,
        });
    }

    private void OnTextButton()
    {
        OnOption.Invoke(GoOn);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.CREATE_ACCOUNT_SKIP,
        });
    }

    /// <summary>
    /// Gives listeners the same answer as the footer link and leaves the closing to them.
    /// </summary>
    protected override void OnCloseButton() => OnOption.Invoke(GoOn);

    /// <summary>
    /// Left empty because the buttons here have fixed positions that an automatic row would
    /// overwrite.
    /// </summary>
    protected override void ArrangeButtons() { }
}
