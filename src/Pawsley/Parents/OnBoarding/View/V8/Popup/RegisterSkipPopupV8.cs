/*
 * Reuses the skip popup's panel and buttons, replacing the texts after the base has built them and
 * dropping the voice-over.
 */
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.History;

namespace Pawsley.Parents.OnBoarding.View.V8.Popup;

/// <summary>The skip popup of the e-mail screen: its own texts about going on without an account, no voice-over.</summary>
public sealed class RegisterSkipPopupV8 : SkipPopupV8
{
    public RegisterSkipPopupV8() => _historyActionType = HistoryHandler.HistoryActionType.SILENT;

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_MAIL_SKIP_POPUP });
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_header != null) _header.Text = Label("UI_PopupV8_Register_Skip_header");
        // Relies on the base creating "skip" first and "back" second; the count checks keep a
        // shorter list from throwing.
        if (Buttons.Count > 0) Buttons[0].Text = Label("UI_PopupV8_Register_Skip_skip_button");
        if (Buttons.Count > 1) Buttons[1].Text = Label("UI_PopupV8_Register_Skip_back_button");
    }

    /// <summary>
    /// The base calls this at the end of its load callback; the empty body is what keeps this popup
    /// silent.
    /// </summary>
    protected override void PlayVO() { }
}
