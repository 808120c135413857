using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Shell.View;

/// <summary>
/// A question with two buttons in one row: the first runs the opener's action (layout data item 0) and
/// then closes the popup, the second only closes it.
/// </summary>
public abstract class ConfirmationPopup : BackgroundedPopup
{
    private readonly string _name;
    private readonly int _labelSize;
    private Action? _confirm;

    protected ConfirmationPopup(string name, int labelSize) : base(true)
    {
        _name = name;
        _labelSize = labelSize;
    }

    /// <summary>The action run on confirmation.</summary>
    public Action? ConfirmAction => _confirm;

    public override void Init(object[] data)
    {
        base.Init(data);
        _confirm = data is { Length: > 0 } ? data[0] as Action : null;
        if (_confirm == null) Debugger.Log("(" + GetType().Name + ") No action to confirm was given", Debugger.LogType.WARNING);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var prefix = "UI_Error_" + _name;
        if (_header != null) _header.Text = Popups.Label(prefix + "_Header");
        if (_description != null) _description.Text = Popups.Label(prefix + "_Description");
        CreateButtons(new List<List<ButtonDefinition>>
        {
            new()
            {
                new ButtonDefinition { Label = Popups.Label(prefix + "_Button_1"), FontSize = _labelSize, Callback = Confirm },
                new ButtonDefinition { Label = Popups.Label(prefix + "_Button_2"), FontSize = _labelSize },
            },
        });
    }

    private void Confirm()
    {
        PopupActions.Run(_confirm, GetType().Name);
        OnCloseButton();
    }
}

/// <summary>Deleting the account: asks before the account page deletes it.</summary>
public class AccountDeleteConfirmationPopup : ConfirmationPopup
{
    public AccountDeleteConfirmationPopup() : base("DeleteAccountConfirmation", 32) { }
}

/// <summary>Deleting a child profile: asks before the profile page deletes it.</summary>
public class DeleteProfileConfirmationPopup : ConfirmationPopup
{
    public DeleteProfileConfirmationPopup() : base("DeleteProfileConfirmation", 45) { }
}

/// <summary>
/// A guest without an account tried something that needs one: two rows, "create an account" and a
/// label-only "log in". Both close the popup first and then start the onboarding scenario.
/// </summary>
public abstract class GuestPopup : BackgroundedPopup
{
    public const string CreateScenario = "ACCOUNT_CREATE";
    public const string LoginScenario = "LOGIN";

    private readonly string _name;
    private readonly AnalyticScreen _page;
    private readonly string _returnState;
    private readonly string _from;

    protected GuestPopup(string name, AnalyticScreen page, string returnState, string from) : base(true)
    {
        _name = name;
        _page = page;
        _returnState = returnState;
        _from = from;
    }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.PageView(_page);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var prefix = "UI_Error_" + _name;
        if (_header != null) _header.Text = Popups.Label(prefix + "_Header");
        if (_description != null) _description.Text = Popups.Label(prefix + "_Description");
        CreateButtons(new List<List<ButtonDefinition>>
        {
            new() { new ButtonDefinition { Label = Popups.Label(prefix + "_Button_1"), FontSize = 48, Callback = OnCreate } },
            new() { new ButtonDefinition { Label = Popups.Label(prefix + "_Button_2"), FontSize = 40, Naked = true, Color = "FFFFFF", Callback = OnLogin } },
        });
    }

    private void OnCreate()
    {
        OnCloseButton();
        PopupServices.StartScenario(CreateScenario, _returnState);
        PopupReports.Interaction(AnalyticInteraction.CREATE_ACCOUNT_CREATE, ("from", _from));
    }

    private void OnLogin()
    {
        OnCloseButton();
        PopupServices.StartScenario(LoginScenario, null);
    }
}

/// <summary>A guest opened the reports.</summary>
public class GuestCheckReportError : GuestPopup
{
    public GuestCheckReportError() : base("GuestReports", AnalyticScreen.GUEST_CHECK_REPORT_ERROR, "ReportMain", "reports") { }
}

/// <summary>A guest tried to add a child profile.</summary>
public class GuestProfileAddError : GuestPopup
{
    public GuestProfileAddError() : base("GuestProfileAdd", AnalyticScreen.GUEST_PROFILE_ADD_ERROR, "ProfilesMain", "create profile") { }
}

/// <summary>
/// An account with the address exists: the header, a first description, the address in yellow and a
/// second description stacked from the top, and two buttons that each run their own action (layout data
/// items 1 and 2) and then close the popup. Layout data: address, first action, second action. No flow opens it.
/// </summary>
public class UserFoundError : BackgroundedPopup
{
    private string _mail = "";
    private Action? _first;
    private Action? _second;
    private TextGraphic? _mailText;
    private TextGraphic? _secondDescription;

    public UserFoundError() : base(true) { }

    public TextGraphic? MailText => _mailText;
    public TextGraphic? SecondDescription => _secondDescription;

    public override void Init(object[] data)
    {
        base.Init(data);
        data ??= new object[0];
        _mail = data.Length > 0 ? data[0]?.ToString() ?? "" : "";
        _first = data.Length > 1 ? data[1] as Action : null;
        _second = data.Length > 2 ? data[2] as Action : null;
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_background == null) return;
        var panel = _background.RectTransform;
        if (_header != null) _header.Text = Popups.Label("UI_Error_UserFound_Header");
        if (_description != null)
        {
            _description.Text = Popups.Label("UI_Error_UserFound_Description_1");
            _description.MaxSize = 30;
        }
        _mailText = PopupParts.Text(panel, "Mail", new Vector2(500, 120), new Vector2(170, 0), "ffd204", TextAnchor.UpperCenter, 20, 40,
            pivot: new Vector2(0.5f, 1f));
        _mailText.Text = _mail;
        _secondDescription = PopupParts.Text(panel, "Description2", new Vector2(500, 250), new Vector2(170, 0), "ffffff", TextAnchor.UpperCenter, 20, 30,
            pivot: new Vector2(0.5f, 1f));
        _secondDescription.Text = Popups.Label("UI_Error_UserFound_Description_2");
        CreateButtons(new List<List<ButtonDefinition>>
        {
            new()
            {
                new ButtonDefinition { Label = Popups.Label("UI_Error_UserFound_Button_1"), Callback = () => RunAndClose(_first) },
                new ButtonDefinition { Label = Popups.Label("UI_Error_UserFound_Button_2"), Callback = () => RunAndClose(_second) },
            },
        });
    }

    /// <summary>Header 500 × 0.33·h, then the three texts 500 × 0.2·h each, stacked downward from y 215.</summary>
    protected override void Arrange(float height)
    {
        float top = 215f;
        float headerHeight = 0.33f * height;
        if (_header != null && EngineObject.IsAlive(_header))
        {
            _header.RectTransform.SizeDelta = new Vector2(500f, headerHeight);
            _header.RectTransform.LocalPosition = new Vector3(170f, top - headerHeight / 2f, 0f);
        }
        top -= headerHeight;
        foreach (var text in new[] { _description, _mailText, _secondDescription })
        {
            float h = 0.2f * height;
            if (text != null && EngineObject.IsAlive(text))
            {
                text.RectTransform.Pivot = new Vector2(0.5f, 1f);
                text.RectTransform.SizeDelta = new Vector2(500f, h);
                text.RectTransform.LocalPosition = new Vector3(170f, top, 0f);
            }
            top -= h;
        }
    }

    private void RunAndClose(Action? action)
    {
        PopupActions.Run(action, nameof(UserFoundError));
        OnCloseButton();
    }
}

/// <summary>Runs openers' actions for the popups.</summary>
internal static class PopupActions
{
    /// <summary>Runs the action; one that fails is logged and the popup goes on.</summary>
    public static void Run(Action? action, string popup)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Debugger.Exception(e, "(" + popup + ") The opener's action failed"); }
    }
}
