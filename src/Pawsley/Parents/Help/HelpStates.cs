using System.Collections;
using Pawsley.Data.Model.Persistent;
using Pawsley.Parents.Controller;

namespace Pawsley.Parents.Help;

/// <summary>A document page of the help section: its header label and the static data's address of its document.</summary>
public class Menu_HelpWebState : AbstractGenericMenuState<Help_Web>
{
    protected string _documentKey;
    protected string _headerKey;

    public Menu_HelpWebState(string name, string headerKey, string documentKey) : base(name, 4, headerKey, documentKey)
    {
        _headerKey = headerKey ?? "";
        _documentKey = documentKey ?? "";
    }

    /// <summary>The page data: the header label and the document's address (empty for a key the static data lacks).</summary>
    public virtual object[] PageData() => new object[] { _headerKey, Persistency.Documents?.GetUrl(_documentKey) ?? "" };

    public override IEnumerator Init(object[] data) => base.Init(PageData());
}

/// <summary>A game's description page: the "gamedesc" document with "$game" as the game's key.</summary>
public class Menu_HelpGamesWebState : Menu_HelpWebState
{
    public const string DocumentKey = "gamedesc";

    protected string _gameKey;

    /// <summary>The state's <see cref="Shell.Controller.AbstractMenuState.Document"/> is the game's key, as the state table names it; the page shows "gamedesc".</summary>
    public Menu_HelpGamesWebState(string name, string headerKey, string gameKey) : base(name, headerKey, gameKey)
    {
        _gameKey = gameKey ?? "";
        _documentKey = DocumentKey;
    }

    public override object[] PageData() =>
        new object[] { _headerKey, (Persistency.Documents?.GetUrl(DocumentKey) ?? "").Replace("$game", _gameKey, StringComparison.Ordinal) };
}
