/*
 * Defines three concrete onboarding popups: a connection error, a question about an address
 * already in use, and a confirmation for skipping. Each lets the base build the panel first, then
 * sets its texts and adds buttons, the last one asking for the row to be arranged. How a popup
 * enters the back history is chosen by the history action type set in its constructor.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Parents.OnBoarding.View.V8.Popup;

/// <summary>No connection: the mascot, a header, a description and one button that closes it through the back history.</summary>
public sealed class ConnectionErrorPopupV8 : AbstractV8PandaPopup
{
    public ConnectionErrorPopupV8() : base("panda_connection", "UI_PopupV8_Connection_header", "UI_PopupV8_Connection_description", false) { }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // The two flags ask for the row to be arranged and mark this as a close button. Being the
        // only one, it ends up in the middle of the panel.
        CreateButton(CloseKey, "purpleButton", new Vector2(400f, 90f), Label("UI_PopupV8_Connection_button"), 40, true, true);
    }
}

/// <summary>The entered address has an account already: "no" closes through the history, "yes" reports "yes".</summary>
public sealed class MailFoundPopupV8 : AbstractV8Popup
{
    public const string YesKey = "yes";

    public MailFoundPopupV8() : base(new Vector2(1000f, 550f), false) => _historyActionType = HistoryHandler.HistoryActionType.CLOSE_LAYOUT;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        // The "no" button closes through the history, so going back has to be allowed while this
        // question is open.
        if (HistoryHandler.Instance is { } history) history.CanBack = true;
        if (_header != null)
        {
            // The question takes the place of header and description, so its box is made 400 high.
            // Centred at 65 it reaches up to 265, just inside the panel's top at 275.
            _header.RectTransform.SizeDelta = new Vector2(_size.X - 200f, 400f);
            _header.RectTransform.LocalPosition = new Vector3(0f, 65f, 0f);
            _header.Text = Label("UI_PopupV8_Register_MailFound_header");
        }
        // Not arranged yet: the second button arranges both, in order of creation, with centres at
        // -150 and 150.
        CreateButton(CloseKey, "purpleButton", new Vector2(250f, 90f), Label("UI_PopupV8_Register_MailFound_no_button"), 40, false, true);
        CreateButton(YesKey, "purpleButton", new Vector2(250f, 90f), Label("UI_PopupV8_Register_MailFound_yes_button"), 40, true);
    }
}

/// <summary>Confirms skipping: "skip" reports "skip"; the other button closes "popup0" directly. It leaves no trace in the history.</summary>
public class SkipPopupV8 : AbstractV8Popup
{
    public const string SkipKey = "skip";

    public SkipPopupV8() : base(new Vector2(1000f, 550f), false) => _historyActionType = HistoryHandler.HistoryActionType.SILENT;

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_SKIP_POPUP });
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_header != null)
        {
            _header.RectTransform.SizeDelta = new Vector2(_size.X - 200f, 400f);
            _header.RectTransform.LocalPosition = new Vector3(0f, 65f, 0f);
            _header.Text = Label("UI_PopupV8_Skip_header");
        }
        // Created first, so it is the left button and has index 0 in Buttons; RegisterSkipPopupV8
        // relies on this order to change the labels.
        CreateButton(SkipKey, "purpleButton", new Vector2(250f, 90f), Label("UI_PopupV8_Skip_skip_button"), 40);
        CreateButton(CloseKey, "greenButton", new Vector2(500f, 90f), Label("UI_PopupV8_Skip_back_button"), 40, true, true);
        // Called through a virtual method so that a subclass can stay silent.
        PlayVO();
    }

    protected virtual void PlayVO() =>
        GameSoundController.Instance.Play(GetObject<AudioClip>("VO_Onboarding_Skip"), GameSoundController.AudioType.Voiceover);

    /// <summary>
    /// Closes the popup layer directly, without a step back in the history, since this popup was
    /// opened silently.
    /// </summary>
    protected override void OnCloseButton() => LayoutHandler.Instance?.CloseCurrent(UIBase.POPUP_0, false, null);
}
