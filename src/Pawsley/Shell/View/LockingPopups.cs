using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Utilities.Debug;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Shell.View;

/// <summary>
/// No connection, without any button: it turns the back key off when it is made and on again when it
/// has closed, and it is not in the back history. No flow opens it.
/// </summary>
public class ConnectionError : ErrorPopup
{
    public ConnectionError()
        : base(Popups.Label("UI_Error_Connection_Header"), Popups.Label("UI_Error_Connection_Description"), "", false)
    {
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        PopupBackLock.Hold(this, _rectTransform.SceneObject);
    }

    protected override void OnClose()
    {
        base.OnClose();
        PopupBackLock.Release(this);
    }
}

/// <summary>
/// The forced update: the app's version is older than the supported one. Its button opens the app's page
/// in the store and leaves the popup open; the back key is off while it exists, and it is not in the back
/// history, so the app cannot be used until it is updated.
/// </summary>
public class VersionError : MessagePopup
{
    public VersionError() : base("Version", false, history: HistoryHandler.HistoryActionType.SILENT)
    {
        PopupBackLock.Hold(this, _rectTransform.SceneObject);
    }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.Error(AnalyticError.INVALID_VERSION);
    }

    /// <summary>Opens the store page; the popup stays.</summary>
    public override void OnButton()
    {
        var url = PopupServices.StorePageUrl;
        if (!App.OpenUrl(url)) Debugger.Log("(VersionError) The store page could not be opened: " + url, Debugger.LogType.WARNING);
    }

    protected override void OnClose()
    {
        base.OnClose();
        PopupBackLock.Release(this);
    }
}

/// <summary>
/// The play-time limit is reached. Not in the back history, no close button: its button closes it and
/// opens the parental gate; passing the gate leads to the time-limit page, failing it brings a new one.
/// </summary>
public class TimeError : MessagePopup
{
    /// <summary>The state of the parents' time-limit page.</summary>
    public const string TimeLimitState = "ProfilesEditTimeLimit";

    public TimeError() : base("Time", false, history: HistoryHandler.HistoryActionType.SILENT) { }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.Error(AnalyticError.USAGE_LIMIT_OVER);
    }

    public override void OnButton()
    {
        Popups.Close(PopupLayers.Popup2, this);
        PopupServices.OpenParentalGate(PopupLayers.Popup1, passed =>
        {
            if (passed) Framework.Core.State.StateHandler.Instance?.SetState(TimeLimitState, new object[0]);
            else Popups.Open<TimeError>(PopupLayers.Popup2);
        });
    }
}

/// <summary>Too little free space for the language pack: the only button quits the app.</summary>
public class NotEnoughSpacePopup : BackgroundedPopup
{
    public NotEnoughSpacePopup() : base(false) { }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_header != null) _header.Text = Popups.Label("UI_Popup_NotEnoughSpace_Header");
        if (_description != null) _description.Text = Popups.Label("UI_Popup_NotEnoughSpace_Desc");
        CreateSingleButton(Popups.Label("UI_Popup_NotEnoughSpace_Button"), App.Quit);
    }
}
