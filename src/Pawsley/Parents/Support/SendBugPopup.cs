/*
 * Collects a bug description and a contact address in a popup and hands them to a TicketHelper.
 * The constructor moves an initializing sync to waiting, and the two input fields are built only
 * once the addressables have loaded. A tap on the button goes through OnButton to OnSendButton,
 * which checks the input, and on to SendTicket, whose callback either closes the popup or shows
 * the connection error over it. The _sending flag links these steps, and OnCloseButton lets a
 * waiting sync continue.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Strings;
using Pawsley.Parents.Misc;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.Support;

/// <summary>
/// The bug report of the start-up: a short form (what happened, a contact address) on the popup panel. It pauses
/// a running start-up sync while it is open and resumes it when it closes. It sends with or without an account
/// on the device (see <see cref="TicketHelper"/>).
/// </summary>
public class SendBugPopup : ErrorPopup
{
    public new const string ContentKey = "UIContent_SendBugPopup";
    public const string InputSprite = "SP_Menu_First_Launch_Input";
    public const int DescriptionLimit = 200;
    public const int MailLimit = 60;

    private InputField? _mailInput;
    private InputField? _descriptionInput;
    /// <summary>
    /// True from the start of SendTicket until its callback runs; OnSendButton ignores taps
    /// meanwhile, so one form can't send the same ticket twice.
    /// </summary>
    private bool _sending;

    public SendBugPopup() : base(Localized("UI_SendBug_Header"), "", Localized("UI_SendBug_Button"), true)
    {
        _addressablesKeys.Add(ContentKey);
        SupportReports.Page(AnalyticsHandler.AnalyticScreen.SEND_BUG_POPUP);
        var sync = SyncPhaseController.Instance;
        // Only INITIALIZING is paused; a sync in another state is left as it is.
        if (sync.State == SyncPhaseController.SyncState.INITIALIZING) sync.State = SyncPhaseController.SyncState.WAITING;
    }

    public InputField? MailInput => _mailInput;
    public InputField? DescriptionInput => _descriptionInput;

    private static string Localized(string key) => Persistency.Localization?.Get(key) ?? "";

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // Without a background there is no parent for the fields, so both stay null and
        // OnSendButton returns at once.
        if (_background == null) return;
        if (_header != null) _header.RectTransform.LocalPosition = new Vector3(170f, 195f, 0f);
        var sprite = GetObject<Sprite>(InputSprite);
        _descriptionInput = Input("Description", new Vector2(510f, 180f), new Vector2(170f, 30f), 30, "UI_SendBug_InputPlaceHolder", DescriptionLimit,
            InputContentType.Standard, TextAlignmentCodes.Left | TextAlignmentCodes.Top, sprite);
        _descriptionInput.LineType = InputLineType.MultiLineNewline;
        _mailInput = Input("Mail", new Vector2(510f, 100f), new Vector2(170f, -125f), 40, "UI_SendBug_PlaceHolder", MailLimit,
            InputContentType.EmailAddress, TextAlignmentCodes.Left | TextAlignmentCodes.Middle, sprite);
        var user = Persistency.User;
        // A dummy user's address is not filled in, so the field starts without one and has to be
        // typed.
        if (user != null && !user.IsDummy) _mailInput.Text = user.Email;
    }

    /// <summary>
    /// Builds one field on the popup's background, which must exist by now; position is relative to
    /// that background and, like size, is not scaled here.
    /// </summary>
    private InputField Input(string name, Vector2 size, Vector2 position, int fontSize, string placeholderKey, int limit, InputContentType rule, int alignment, Sprite? sprite)
    {
        var field = UIFactory.InputTmp(_background!.RectTransform, new UIFactory.TMPInputProperties
        {
            Name = name, Size = size, FontSize = fontSize, PlaceHolderFontSize = 40, Color = Engine.Color.Black,
            PlaceHolderColor = Framework.View.CoreColor.FromHex("cfcfcf"), Anchor = alignment, Font = PopupParts.SdfFont(), PlaceHolderFont = PopupParts.SdfFont(),
        });
        field.ContentType = rule;
        field.CharacterLimit = limit;
        if (field.Placeholder is TextGraphic placeholder) placeholder.Text = Localized(placeholderKey);
        // With no sprite loaded, the field keeps the look the factory gave it.
        if (sprite != null && field.SceneObject.GetComponent<Image>() is { } background)
        {
            background.Sprite = sprite;
            background.Type = ImageType.Sliced;
            background.Color = Engine.Color.White;
        }
        field.SceneObject.RectTransform!.LocalPosition = new Vector3(position.X, position.Y, 0f);
        return field;
    }

    /// <summary>The popup's one button sends.</summary>
    public override void OnButton() => OnSendButton();

    public void OnSendButton()
    {
        if (_sending || _mailInput == null || _descriptionInput == null) return;
        var mail = _mailInput.Text.Trim();
        var layouts = LayoutHandler.Instance;
        if (!StringUtil.IsValidEmail(mail))
        {
            layouts?.SwitchLayout(typeof(MailError), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
            SupportReports.Error(AnalyticsHandler.AnalyticError.INVALID_MAIL, "invalid mail input at send bug");
            return;
        }
        // Trimming serves only this check: "  " counts as empty and ends here without a message,
        // while other text is sent with its outer spaces and line breaks.
        if (_descriptionInput.Text.Trim().Length == 0) return;
        SendTicket(mail, _descriptionInput.Text);
    }

    /// <summary>
    /// Checks neither argument, so a caller must validate both first, as OnSendButton does.
    /// </summary>
    public void SendTicket(string mail, string description)
    {
        // Set before the helper is created, so a callback that came during its construction would
        // still leave the flag cleared.
        _sending = true;
        var wait = Popups.Open<BlockerLayout>(UIBase.POPUP_2);
        _ = new TicketHelper(mail, description, success =>
        {
            _sending = false;
            var layouts = LayoutHandler.Instance;
            // The blocker goes first because the connection error below opens in the same
            // "POPUP_2" slot.
            SupportReports.EndWait(wait);
            if (success)
            {
                SupportReports.Interaction(AnalyticsHandler.AnalyticInteraction.SEND_BUG);
                // The popup may already be closing when the reply arrives; closing is then not
                // started again.
                if (!IsClosing) OnCloseButton();
                return;
            }
            // After a failure the form stays open with its text, and the cleared flag allows
            // another try.
            layouts?.SwitchLayout(typeof(ButtonedConnectionError), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
            SupportReports.Error(AnalyticsHandler.AnalyticError.CONNECTION, "User offline at send bug");
        });
    }

    /// <summary>Closes the popup; a start-up sync it (or the gate before it) paused goes on.</summary>
    public override void OnCloseButton()
    {
        base.OnCloseButton();
        var sync = SyncPhaseController.Instance;
        if (sync.State == SyncPhaseController.SyncState.WAITING) sync.State = SyncPhaseController.SyncState.INITIALIZING;
    }
}
