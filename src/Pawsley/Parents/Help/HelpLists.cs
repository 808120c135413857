/*
 * Builds the help section's list pages and handles taps on their rows. Once a page's assets have
 * loaded, it adds its rows through HelpRows.Add, each with a label key and a tap handler. A
 * handler opens the target by state name through the StateHandler, so that name has to be one
 * HelpPages.Register adds to the page table. Handlers that lead to a document or a game
 * description also push a page view, while those that lead to another list or the support form
 * only open it. The list pages name their own screen in ViewedScreen.
 */
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Screen = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticScreen;

namespace Pawsley.Parents.Help;

/// <summary>The help pages' rows and page views.</summary>
internal static class HelpRows
{
    public const float RowHeight = 135f;

    /// <summary>
    /// The label is a localization key, not text; without localization data the row still appears
    /// and works, with an empty label. The height is passed unscaled, beside the scale s.
    /// </summary>
    public static ClickableSubRow Add(AbstractMenuSubLayout page, float s, string label, bool line, Action tap) =>
        page.AddTapRow(new ClickableSubRow(Persistency.Localization?.Get(label) ?? "", s, line, RowHeight), tap);

    /// <summary>
    /// Does nothing while there is no StateHandler; a caller's PageView after it is pushed all the
    /// same.
    /// </summary>
    public static void Open(string state) => StateHandler.Instance?.SetState(state, new object[0]);

    public static void PageView(Screen page, string? value = null)
    {
        var parameters = new Dictionary<string, object?> { ["page"] = page };
        // The "value" entry is left out, not sent as null, when the page has no detail to report.
        if (value != null) parameters["value"] = value;
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, parameters);
    }
}

/// <summary>The help section's first page: about, the games, the terms, the FAQ and the support form.</summary>
public class Help_Main : AbstractMenuSubLayout
{
    public Help_Main() : base("UI_Menu_Help_Header", false) { }

    protected override Screen? ViewedScreen => Screen.HELP_MAIN;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        HelpRows.Add(this, s, "UI_Help_About", true, OnAbout);
        HelpRows.Add(this, s, "UI_Menu_Games_Header", true, OnGames);
        HelpRows.Add(this, s, "UI_Help_Terms_Header", true, OnTermsAndConditionsRow);
        HelpRows.Add(this, s, "UI_Help_Faq_Header", true, OnFaq);
        HelpRows.Add(this, s, "UI_Help_HelpAndSupport_Header", true, OnHelp);
    }

    public void OnAbout()
    {
        HelpRows.Open(UIBase.MENU_HELP_ABOUT);
        HelpRows.PageView(Screen.HELP_ABOUT);
    }

    public void OnGames() => HelpRows.Open(UIBase.MENU_HELP_GAMES_MAIN);

    public void OnTermsAndConditionsRow() => HelpRows.Open(UIBase.MENU_HELP_TNC);

    public void OnFaq()
    {
        HelpRows.Open(UIBase.MENU_HELP_FAQ);
        HelpRows.PageView(Screen.HELP_FAQ);
    }

    public void OnHelp() => HelpRows.Open(UIBase.MENU_HELP_TICKET);
}

/// <summary>One row per game with a description (every game but the role-play world, the sizes, songs and yoga).</summary>
public class Help_GamesMain : AbstractMenuSubLayout
{
    public Help_GamesMain() : base("UI_Help_GamesHeader", true) { }

    protected override Screen? ViewedScreen => Screen.HELP_GAMES_MAIN;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var games = HelpPages.ListedGames().ToList();
        for (int i = 0; i < games.Count; i++)
        {
            // A copy made in each pass: the tap runs long after the loop, when a captured i would
            // equal games.Count and index past the end.
            object type = games[i];
            // The line flag is true for all but the last row: with 5 games, rows 0 to 3 get it and
            // row 4 does not.
            HelpRows.Add(this, _scaleRatio.X, "UI_Games_Name_" + Definitions.GetGameNameKey(games[i]), i < games.Count - 1, () => OnRow(type));
        }
    }

    /// <summary>A game row: the game's description page (its state is named by the game's key).</summary>
    public void OnRow(object type)
    {
        // Null or a value of another type is ignored, so only a real game type reaches the key
        // lookup.
        if (type is not Definitions.GameType game) return;
        var key = Definitions.GetGameNameKey(game);
        // The same key names the state, ends the row's label key and goes out as the page view's
        // value, so a changed key has to change in all three.
        HelpRows.Open(key);
        HelpRows.PageView(Screen.HELP_GAMES_GAME_DESCRIPTION, key);
    }
}

/// <summary>The legal documents: privacy policy, personal data, user agreement and contract.</summary>
public class Help_TermsAndConditions : AbstractMenuSubLayout
{
    public Help_TermsAndConditions() : base("UI_Help_Terms_Header", true) { }

    protected override Screen? ViewedScreen => Screen.HELP_TERMS_AND_CONDITIONS_MAIN;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        HelpRows.Add(this, s, "UI_Help_Terms_PrivacyPolicy", true, OnPrivacy);
        HelpRows.Add(this, s, "UI_Help_Terms_PersonelData", true, OnPersonelData);
        HelpRows.Add(this, s, "UI_Help_Terms_UserAgreement", true, OnUserAgreement);
        HelpRows.Add(this, s, "UI_Help_Terms_Contract", false, OnContract);
    }

    public void OnPrivacy() => Open(UIBase.MENU_HELP_TNC_PRIVACY, Screen.HELP_TERMS_AND_CONDITIONS_PRIVACY_POLICY);
    public void OnPersonelData() => Open(UIBase.MENU_HELP_TNC_PERSONEL, Screen.HELP_TERMS_AND_CONDITIONS_PERSONEL_DATA);
    public void OnUserAgreement() => Open(UIBase.MENU_HELP_TNC_USER_AGREEMENT, Screen.HELP_TERMS_AND_CONDITIONS_USER_AGREEMENT);
    public void OnContract() => Open(UIBase.MENU_HELP_TNC_CONTRACT, Screen.HELP_TERMS_AND_CONDITIONS_CONTRACTS);

    private static void Open(string state, Screen page)
    {
        HelpRows.Open(state);
        HelpRows.PageView(page);
    }
}
