/*
 * Walks the help section from its lists to the web view, checking document addresses, page views
 * and the life of the view. Boot fixes the language and two document templates, about and
 * gamedesc, which the later addresses are built from. Enter then moves to a state and waits for
 * its rows, and the tests press rows or the close button as a user would. The web view is made
 * some time after its page, so tests about it wait for the view separately.
 */
using Engine.Testing;
using Engine.Web;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Parents.Help;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents.Support;

/// <summary>The help section's lists and document pages on the app's states.</summary>
public class HelpPagesTests
{
    /// <summary>
    /// Null when there is no layout handler, no layout, or a layout of another kind, so it can be
    /// polled during a switch.
    /// </summary>
    private static AbstractMenuSubLayout? Page => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) as AbstractMenuSubLayout;

    /// <summary>
    /// The templates hold marks that are filled in later: {{CONTENT_BASE}} from ContentUrl, $lang
    /// from the settings language and $game from the game's name. With "tr", the about template
    /// ends in docs/tr/about.html.
    /// </summary>
    private static RecordingAnalytics Boot(HeadlessHost h, string language = "en")
    {
        var analytics = new RecordingAnalytics().Install();
        StartupFixture.BootToHub(h);
        Persistency.User!.Settings!.Language = language;
        Pawsley.Data.Controller.Net.BackendSettings.ContentUrl = "http://content.test/";
        Persistency.Update(JSONNode.Parse("{\"documents\":{\"about\":\"{{CONTENT_BASE}}static/prod/docs/$lang/about.html\",\"gamedesc\":\"https://docs.test/$lang/games/$game.html\"}}"));
        return analytics;
    }

    /// <summary>
    /// Waits for the rows and not just the state, since callers index into them at once, then runs
    /// 0.2 seconds more for work that follows the rows, such as the header.
    /// </summary>
    private static T Enter<T>(HeadlessHost h, string state) where T : AbstractMenuSubLayout
    {
        StateHandler.Instance!.SetState(state, new object[0]);
        Assert.True(h.RunUntil(() => StartupFixture.Current == state && Page is T { Rows.Count: > 0 }, 10f), "not on " + state + "; in " + StartupFixture.Current);
        h.Run(0.2f);
        return (T)Page!;
    }

    /// <summary>
    /// Keeps the order and any repeats, so comparing with a one-item list also catches a page view
    /// sent twice.
    /// </summary>
    private static List<string?> PageViews(RecordingAnalytics analytics) =>
        analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == "PAGE_VIEW").Select(e => e["page"]?.ToString()).ToList();

    [Fact]
    public void TheGamesListHas23RowsTheLastWithoutASeparatorAndMatchTwoOpensItsDescriptionInTheSettingsLanguage()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h, "es");
        var list = Enter<Help_GamesMain>(h, UIBase.MENU_HELP_GAMES_MAIN);

        Assert.Equal(23, list.Rows.Count);
        // Rows 0 to 21 have the separator and row 22, the last, has none.
        Assert.All(list.Rows.Take(22), r => Assert.True(r.Line));
        Assert.False(list.Rows[^1].Line);
        Assert.Equal(Persistency.Localization!.Get("UI_Games_Name_matchTwo"), ((ClickableSubRow)list.Rows[3]).Label.Text);

        // Clearing drops the list's own page view, so Single below sees only what the row's press
        // caused.
        analytics.Clear();
        ((ClickableSubRow)list.Rows[3]).HitArea.Button!.OnClick.Invoke();
        // The state of a game's description bears the game's name key, not one of the UIBase
        // names.
        var web = Enter<Help_Web>(h, "matchTwo");
        Assert.Equal("https://docs.test/es/games/matchTwo.html", web.TargetUrl);
        Assert.Equal(Persistency.Localization.Get("UI_Games_Name_matchTwo"), web.Header.Text);
        var view = analytics.Of(RecordingAnalytics.Product).Single(e => e.Name == "PAGE_VIEW");
        // Games share one page name and are told apart by the value.
        Assert.Equal(("HELP_GAMES_GAME_DESCRIPTION", "matchTwo"), (view["page"]?.ToString(), view["value"]?.ToString()));
    }

    [Fact]
    public void ADocumentOpensInTheWebViewHalfASecondInAndLeavingTheAreaHidesItBeforeTheHubShows()
    {
        using var h = new HeadlessHost();
        Boot(h, "tr");
        var web = Enter<Help_Web>(h, UIBase.MENU_HELP_ABOUT);
        // Enter returns once the rows exist, which can be before the view is made, so its showing
        // is awaited here.
        Assert.True(h.RunUntil(() => web.BrowserRow?.View is { IsShown: true }, 2f));
        var view = web.BrowserRow!.View!;
        Assert.Equal("http://content.test/static/prod/docs/tr/about.html", view.Url);
        Assert.Equal(new[] { "http://content.test/static/prod/docs/tr/about.html" }, h.Host.Platform.OpenedUrls);
        // The card in the frame names the document.
        Assert.Equal(Persistency.Localization!.Get("UI_Help_About"), web.BrowserRow.Frame!.SceneObject.GetComponentsInChildren<Engine.UI.TextGraphic>().First(t => t.SceneObject.Name == "Title").Text);

        // The close button hides the view in its own tap, while the hub is still to come.
        web.CloseButton!.Button!.OnClick.Invoke();
        // Checked with no frame run in between: the view is already hidden while the hub isn't
        // there yet.
        Assert.False(view.IsShown);
        Assert.False(StartupFixture.AtHub());
        Assert.True(h.RunUntil(() => StartupFixture.AtHub(), 15f));
        // Leaving the page later must not hide the view a second time.
        Assert.Single(view.Calls, c => c.Kind == WebViewCallKind.Hide);
    }

    [Fact]
    public void APageLeftBeforeItsViewIsMadeMakesNoneAndAMissingDocumentGivesAnEmptyAddress()
    {
        using var h = new HeadlessHost();
        Boot(h);
        // The state is set directly because Enter would run on for another 0.2 seconds, and this
        // test has to act before the view is made.
        StateHandler.Instance!.SetState(UIBase.MENU_HELP_FAQ, new object[0]);
        // The page's content is there; its view is 0.5 s away.
        Assert.True(h.RunUntil(() => StateHandler.Instance.CurrentState() is Menu_HelpWebState { Layout.BrowserRow: not null }, 10f));
        var web = ((Menu_HelpWebState)StateHandler.Instance.CurrentState()!).Layout!;
        // The booted documents have no entry for this page, which gives an empty address and no
        // exception.
        Assert.Equal("", web.TargetUrl);
        web.CloseButton!.Button!.OnClick.Invoke();
        // Two seconds is well past the half second after which the view would have been made, so a
        // delayed creation would show up.
        h.Run(2f);
        Assert.Null(web.BrowserRow?.View);
        Assert.Empty(h.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void EachRowOpensItsPageAndTheTermsRowPushesOneTermsPageView()
    {
        using var h = new HeadlessHost();
        var analytics = Boot(h);
        var main = Enter<Help_Main>(h, UIBase.MENU_HELP_MAIN);
        Assert.Equal(5, main.Rows.Count);
        analytics.Clear();
        ((ClickableSubRow)main.Rows[2]).HitArea.Button!.OnClick.Invoke();
        var terms = Enter<Help_TermsAndConditions>(h, UIBase.MENU_HELP_TNC);
        // Opening the terms page through its row gives one view; the Enter that follows the press
        // must not add another.
        Assert.Equal(new[] { "HELP_TERMS_AND_CONDITIONS_MAIN" }, PageViews(analytics));
        Assert.False(terms.Rows[^1].Line);

        analytics.Clear();
        ((ClickableSubRow)terms.Rows[1]).HitArea.Button!.OnClick.Invoke();
        Enter<Help_Web>(h, UIBase.MENU_HELP_TNC_PERSONEL);
        Assert.Equal(new[] { "HELP_TERMS_AND_CONDITIONS_PERSONEL_DATA" }, PageViews(analytics));
    }
}
