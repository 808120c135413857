/*
 * Drives the language picker and the notification permission popup inside a headless host and
 * checks what a user and the analytics would see. Each test creates a HeadlessHost, wraps it in a
 * PopupRig, sets the static state the popup reads (Persistency, PopupServices), and only then
 * opens the popup on a named layer. After that it taps buttons or presses the back key and reads
 * the popup's texts, its events, the recorded analytics and the layer's current layout. Both
 * popups report a choice through an event and leave closing to whoever opened them.
 */
using System.Numerics;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Shell.View;

namespace Pawsley.Tests.Shell.View;

public class LanguageAndNotificationPopupTests
{
    /// <summary>
    /// Imports a table of two languages, so the list's indexes are known: 0 is "en", 1 is "tr" and
    /// 2 is the blank last line. Tests call it before opening the popup.
    /// </summary>
    private static void TwoLanguages() => Persistency.Localization!.Import(JSONNode.Parse("""
        {"languages": [{"key": "en", "name": "English"}, {"key": "tr", "name": "Türkçe"}],
         "translations": {"en": [{"label": "UI_Popup_ChangeLanguage_Header", "text": "Change language"}],
                          "tr": [{"label": "UI_Popup_ChangeLanguage_Header", "text": "Dili değiştir"}]}}
        """));

    /// <summary>
    /// "de" is not in the imported table, so the selection falls back to index 0, the same line
    /// "en" gives.
    /// </summary>
    [Theory]
    [InlineData("tr", 1)]
    [InlineData("en", 0)]
    [InlineData("de", 0)]
    public void TheListShowsTheTablesLanguagesWithTheUsersSelectedAndABlankLastLine(string language, int selected)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        TwoLanguages();
        Persistency.User!.Settings!.Language = language;

        var popup = rig.Open<LanguageChangePopup>(PopupLayers.Popup1);

        var list = popup.LanguageSelect!;
        // Each name is shown behind three spaces, and the last option is those three spaces alone,
        // so the list is one longer than the table.
        Assert.Equal(new[] { "   English", "   Türkçe", "   " }, list.Options.Select(o => o.Text));
        Assert.Equal(selected, list.Value);
        Assert.Equal(list.Options[selected].Text, list.CaptionText!.Text);
        Assert.Equal(Vector3.Zero, popup.Background!.RectTransform.LocalPosition);
    }

    [Fact]
    public void TheButtonReportsTheChosenCodeEachTimeAndTheBlankLineChoosesNothing()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        TwoLanguages();
        // No language is set first, so the popup starts on index 0 and the first tap reports "en".
        var popup = rig.Open<LanguageChangePopup>(PopupLayers.Popup1);
        var chosen = new List<string>();
        popup.SelectedEvent.AddListener(chosen.Add);

        rig.Tap(popup.Button!);
        popup.LanguageSelect!.Value = 1;
        rig.Tap(popup.Button!);
        // Index 2 is the blank line. The tap must add nothing, which leaves two codes for three
        // taps.
        popup.LanguageSelect.Value = 2;
        rig.Tap(popup.Button!);

        Assert.Equal(new[] { "en", "tr" }, chosen);
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup1));
        // Choosing "tr" only raised the event. The popup neither stored the language nor closed
        // itself; that work belongs to the listener.
        Assert.Equal("en", Persistency.User!.Settings!.Language);

        rig.H.PressBack();
        rig.WaitEmpty(PopupLayers.Popup1);
    }

    [Fact]
    public void ShownAsTheAppsLanguagePickerTheChoiceBecomesTheAppsLanguage()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // Show adds what the bare popup lacks: the choice is stored and the popup closes. It
        // bypasses rig.Open, so the test itself waits until the list is built and the popup is the
        // layer's current layout.
        var popup = LanguageChangePopup.Show(PopupLayers.Popup1)!;
        Assert.True(h.RunUntil(() => popup.LanguageSelect != null && ReferenceEquals(rig.Layouts.GetLayout(PopupLayers.Popup1), popup), 3f));
        // The two-language table is not imported here, so the list comes from the languages
        // already loaded. The count includes the blank last line.
        Assert.Equal(6, popup.LanguageSelect!.Options.Count);

        popup.LanguageSelect.Value = 1;
        rig.Tap(popup.Button!);

        Assert.Equal("tr", Persistency.User!.Settings!.Language);
        rig.WaitEmpty(PopupLayers.Popup1);
    }

    [Fact]
    public void TheCloseButtonClosesTheLanguagePopup()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var popup = rig.Open<LanguageChangePopup>(PopupLayers.Popup1);
        rig.Tap(popup.CloseButton!);
        rig.WaitEmpty(PopupLayers.Popup1);
        Assert.True(popup.IsClosed);
    }

    /// <summary>
    /// Fills nine labels, three parts for each of three variants. For example, the key ending in
    /// "B_Button" gets the text "B Button", so a mixed-up variant or part shows in the assertion.
    /// </summary>
    private static void VariantLabels(PopupRig rig)
    {
        foreach (var letter in new[] { "A", "B", "C" })
        foreach (var part in new[] { "Header", "Vignette", "Button" })
            rig.Label("UI_NotificationPermissionPopup_V2_" + letter + "_" + part, letter + " " + part);
    }

    /// <summary>
    /// Types 0, 1 and 2 map to the letters A, B and C. Type 7 has no variant: the popup still opens
    /// and reports its page with type 7, but its three texts are empty.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(2, "C")]
    [InlineData(7, null)]
    public void EachVariantShowsItsTextsAndAnUnknownOneNone(int type, string? letter)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        VariantLabels(rig);

        var popup = rig.Open<NotificationPermissionPopupV2>(PopupLayers.Popup0, type);

        Assert.Equal(letter == null ? "" : letter + " Header", popup.Header!.Text);
        Assert.Equal(letter == null ? "" : letter + " Vignette", popup.Vignette!.Text);
        Assert.Equal(letter == null ? "" : letter + " Button", popup.Button!.Text);
        Assert.Equal(Vector3.Zero, popup.Content.RectTransform.LocalPosition);
        var view = rig.Analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "PAGE_VIEW");
        Assert.Equal("NOTIFICATION_PERMISSION_POPUP", view["page"]);
        Assert.Equal(type, view["type"]);

        // The back key does nothing while it is on top.
        h.PressBack();
        // Half a second of frames gives a wrongly started close time to show before the layer is
        // checked.
        h.Run(0.5f);
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AcceptingAsksTheParentalGateAndReportsItsOutcome(bool passed)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        string? gateLayer = null;
        Action<bool>? gate = null;
        // Records the request instead of opening a gate. Holding the callback lets the test look
        // at the state between asking and answering.
        PopupServices.OpenParentalGate = (layer, result) => { gateLayer = layer; gate = result; };
        rig.MessageLabels("Connection");
        var popup = rig.Open<NotificationPermissionPopupV2>(PopupLayers.Popup0, 1);
        rig.Open<ButtonedConnectionError>(PopupLayers.Popup2);
        var answers = new List<bool>();
        popup.OptionEvent.AddListener(answers.Add);

        // A popup on the top layer covers the button; accepting clears that layer first.
        popup.Accept();
        Assert.Equal(PopupLayers.Popup1, gateLayer);
        // Accepting alone is no answer. Listeners hear nothing until the gate has given its
        // outcome.
        Assert.Empty(answers);
        rig.WaitEmpty(PopupLayers.Popup2);

        gate!(passed);
        // A failed gate is reported as false and not swallowed, so the opener gets an answer
        // either way.
        Assert.Equal(new[] { passed }, answers);
        var pick = rig.Analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "INTERACTION");
        Assert.Equal("NOTIFICATION_OPTION_SELECTED", pick["interaction"]);
        Assert.Equal(passed, pick["value"]);
        Assert.Equal(1, pick["type"]);
        // The popup waits for its opener to close it.
        Assert.Same(popup, rig.Layouts.GetLayout(PopupLayers.Popup0));
    }

    /// <summary>
    /// Closing goes straight to the answer false, with no gate in between, and logs the same
    /// interaction event as an accepted one.
    /// </summary>
    [Fact]
    public void TheCloseButtonDeclinesLikeAFailedGate()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        var popup = rig.Open<NotificationPermissionPopupV2>(PopupLayers.Popup0, 2);
        var answers = new List<bool>();
        popup.OptionEvent.AddListener(answers.Add);

        rig.Tap(popup.CloseButton!);

        Assert.Equal(new[] { false }, answers);
        var pick = rig.Analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "INTERACTION");
        Assert.Equal(false, pick["value"]);
        Assert.Equal(2, pick["type"]);
    }
}
