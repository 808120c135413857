using Pawsley.Data.Model;
using Pawsley.Parents.Controller;
using Pawsley.Parents.Support;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using GameType = Pawsley.Data.Model.Definitions.GameType;

namespace Pawsley.Parents.Help;

/// <summary>The help section's page states: its lists, its documents, one description per game and the support form.</summary>
public static class HelpPages
{
    /// <summary>The game types the games list shows, in order (the role-play world, the sizes, songs and yoga have no row).</summary>
    public static IEnumerable<GameType> ListedGames() =>
        Enum.GetValues<GameType>().Where(t => t is not (GameType.LEARNINGSIZES or GameType.SONGS or GameType.YOGA or GameType.ZUBALO));

    public static void Register(MenuPages pages)
    {
        pages.Add(UIBase.MENU_HELP_MAIN, (name, button, _, _) => new HelpPageState<Help_Main>(name, button));
        pages.Add(UIBase.MENU_HELP_GAMES_MAIN, (name, button, _, _) => new HelpPageState<Help_GamesMain>(name, button));
        pages.Add(UIBase.MENU_HELP_TNC, (name, button, _, _) => new HelpPageState<Help_TermsAndConditions>(name, button));
        pages.Add(UIBase.MENU_HELP_TICKET, (name, button, _, _) => new HelpPageState<Help_Support>(name, button));
        pages.Add(UIBase.MENU_HELP_ABOUT, (name, _, header, document) => new Menu_HelpWebState(name, header, document));
        foreach (var (name, _, _) in StateTable.HelpDocuments)
            pages.Add(name, (state, _, header, document) => new Menu_HelpWebState(state, header, document));
        foreach (var type in Enum.GetValues<GameType>())
        {
            if (type == GameType.ZUBALO) continue;
            pages.Add(Definitions.GetGameNameKey(type), (state, _, header, key) => new Menu_HelpGamesWebState(state, header, key));
        }
        BugReportLayout.BugPopup = typeof(SendBugPopup);
    }
}

/// <summary>A help page's state over its page <typeparamref name="T"/>.</summary>
public sealed class HelpPageState<T> : AbstractGenericMenuState<T> where T : View.AbstractMenuSubLayout
{
    public HelpPageState(string name, int button) : base(name, button) { }
}
