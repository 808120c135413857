using Pawsley.Framework.Core.History;

namespace Pawsley.Shell.View;

/// <summary>
/// A message whose texts are the labels "UI_Error_" + its name + "_Header", "_Description" and (when it has
/// a button) "_Button", looked up in the current language when the popup is made.
/// </summary>
public abstract class MessagePopup : ErrorPopup
{
    protected MessagePopup(string messageName, bool hasCloseButton, bool hasButton = true,
        HistoryHandler.HistoryActionType history = HistoryHandler.HistoryActionType.CLOSE_LAYOUT)
        : this(Popups.MessageKeys(messageName), hasCloseButton, hasButton, history) { }

    private MessagePopup((string Header, string Description, string Button) keys, bool hasCloseButton, bool hasButton,
        HistoryHandler.HistoryActionType history)
        : base(Popups.Label(keys.Header), Popups.Label(keys.Description), hasButton ? Popups.Label(keys.Button) : "", hasCloseButton)
    {
        _historyActionType = history;
    }
}

/// <summary>No connection, with a close button and a button: both close it; openers retry when it has closed.</summary>
public class ButtonedConnectionError : MessagePopup
{
    public ButtonedConnectionError() : base("Connection", true) { }
}

/// <summary>The typed code was refused.</summary>
public class CodeError : MessagePopup
{
    public CodeError() : base("Code", true) { }
}

/// <summary>The mail address is already registered.</summary>
public class MailFoundError : MessagePopup
{
    public MailFoundError() : base("MailFound", true) { }
}

/// <summary>No account has the mail address.</summary>
public class UserNotFoundError : MessagePopup
{
    public UserNotFoundError() : base("UserNotFound", true) { }
}

/// <summary>A message whose texts and action all come with the layout data.</summary>
public class GeneralMessagePopup : ErrorPopup
{
    public GeneralMessagePopup() : base("", "", "", true) { }
}

/// <summary>Switching the wagon off would leave too few wagons on.</summary>
public class SettingsWagonErrorPopup : ErrorPopup
{
    public SettingsWagonErrorPopup()
        : base(Popups.Label("UI_Popup_WagonManagement_header"), Popups.Label("UI_Popup_WagonManagement_desc"),
            Popups.Label("UI_Popup_WagonManagement_button"), true) { }
}
