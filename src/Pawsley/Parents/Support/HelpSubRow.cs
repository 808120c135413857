using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.View;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Strings;
using Pawsley.Parents.Misc;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;

namespace Pawsley.Parents.Support;

/// <summary>
/// The support form: an introduction, the ticket text, the contact address (the account's own unless it is a
/// guest's) and the send button. Sending checks the address first, then that someone is signed in; an empty
/// text sends nothing. While the ticket is on its way a blocker covers the page; its own result closes the page
/// (true) or shows the connection error (false).
/// </summary>
public class HelpSubRow : AbstractSubRow
{
    public const int TextLimit = 500;
    public const int MailLimit = 90;
    /// <summary>The fields' box: the side menu's white rounded track, tinted.</summary>
    public const string FieldSprite = "UI_Performance_BarBackground";
    /// <summary>How far the typed text stands in from the box's sides and from its top and bottom.</summary>
    public static readonly Vector2 FieldInset = new(30f, 18f);

    private readonly TextGraphic _vignette;
    private readonly InputField _informationField;
    private readonly InputField _mailField;
    private readonly BackgroundedButton _button;
    private bool _sending;

    /// <summary>What a sent ticket leaves the page with (the page's back button).</summary>
    public Action? Leave { get; set; }

    public HelpSubRow(float s) : base(s, false, 800f)
    {
        float w = _canvasSize.X - 540f * s;
        _vignette = MakeText(Localized("UI_Help_HelpAndSupport_Vignette"), 40f * s, "000000", new Vector2(800f, 60f) * s,
            TextAlignmentCodes.Center | TextAlignmentCodes.Middle, new Vector2(0.5f, 0.5f));
        At(_vignette, 0f, -100f * s);
        _informationField = Field("Information", new Vector2(w, 300f * s), "UI_Help_HelpAndSupport_Information", TextLimit,
            InputContentType.Standard, TextAlignmentCodes.Left | TextAlignmentCodes.Top, -300f * s);
        _informationField.LineType = InputLineType.MultiLineNewline;
        _mailField = Field("Mail", new Vector2(w, 130f * s), "UI_Help_HelpAndSupport_Mail", MailLimit,
            InputContentType.EmailAddress, TextAlignmentCodes.Left | TextAlignmentCodes.Middle, -540f * s);
        var user = Persistency.User;
        if (user != null && !user.IsDummy) _mailField.Text = user.Email;
        _button = new BackgroundedButton(_rectTransform, new Vector2(670f, 140f) * s, MenuSprite("SP_Menu_Button"), OnBoardingV8UI.Round(60f * s),
            Localized("UI_Help_HelpAndSupport_Button"), "FFFFFF", "LT", 60f, null, "FFFFFF");
        _button.RectTransform.SceneObject.Name = "SendButton";
        At(_button.RectTransform, 0f, -710f * s);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnSend);
    }

    public InputField InformationField => _informationField;
    public InputField MailField => _mailField;
    public BackgroundedButton Button => _button;

    private InputField Field(string name, Vector2 size, string placeholderKey, int limit, InputContentType rule, int alignment, float y)
    {
        var field = UIFactory.InputTmp(_rectTransform, new UIFactory.TMPInputProperties
        {
            Name = name, Size = size, FontSize = OnBoardingV8UI.Round(50f * _xScale), PlaceHolderFontSize = OnBoardingV8UI.Round(50f * _xScale),
            Color = Engine.Color.Black, PlaceHolderColor = CoreColor.FromHex("8B90A0"), Anchor = alignment,
            Font = FontCache.Instance?.GetSdf("LT") ?? new UIFontAsset("LT"),
        });
        field.ContentType = rule;
        field.CharacterLimit = limit;
        if (field.Placeholder is TextGraphic placeholder) placeholder.Text = Localized(placeholderKey);
        // A light rounded box with a soft lip shows where to type on the white page; the text keeps clear of its edges.
        if (field.SceneObject.GetComponent<Engine.UI.Image>() is { } box)
        {
            box.Sprite = MenuSprite(FieldSprite);
            box.Type = ImageType.Sliced;
            box.Color = CoreColor.FromHex("EEF1F6");
        }
        foreach (var text in new Engine.UI.Graphic?[] { field.TextComponent, field.Placeholder })
        {
            if (text == null) continue;
            text.RectTransform.OffsetMin = new Vector2(FieldInset.X, FieldInset.Y) * _xScale;
            text.RectTransform.OffsetMax = -new Vector2(FieldInset.X, FieldInset.Y) * _xScale;
        }
        field.SceneObject.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        At(field, 0f, y);
        return field;
    }

    /// <summary>The send button.</summary>
    public void OnSend()
    {
        if (_sending) return;
        var layouts = LayoutHandler.Instance;
        var mail = _mailField.Text.Trim();
        if (!StringUtil.IsValidEmail(mail))
        {
            layouts?.SwitchLayout(typeof(MailError), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
            SupportReports.Error(AnalyticsHandler.AnalyticError.INVALID_MAIL, "invalid mail input at send ticket");
            return;
        }
        if (!FirebaseAuthHelper.Instance.Authenticated)
        {
            layouts?.SwitchLayout(typeof(ButtonedConnectionError), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
            SupportReports.Error(AnalyticsHandler.AnalyticError.CONNECTION, "User not auth at send ticket");
            return;
        }
        var text = _informationField.Text;
        if (text.Trim().Length == 0) return;
        _sending = true;
        var wait = Popups.Open<BlockerLayout>(UIBase.POPUP_2);
        _ = new TicketHelper(mail, text, success => OnResult(success, wait));
    }

    private void OnResult(bool success, BlockerLayout? wait)
    {
        _sending = false;
        var layouts = LayoutHandler.Instance;
        SupportReports.EndWait(wait);
        if (success)
        {
            SupportReports.Interaction(AnalyticsHandler.AnalyticInteraction.TICKET_SENDED);
            // A reply after the page was left has no page to leave.
            if (EngineObject.IsAlive(_rectTransform)) Leave?.Invoke();
            return;
        }
        layouts?.SwitchLayout(typeof(ButtonedConnectionError), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
        SupportReports.Error(AnalyticsHandler.AnalyticError.CONNECTION, "User offline at send ticket");
    }
}
