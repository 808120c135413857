/*
 * Builds the menu from which the other console columns are reached. The constructor adds the rows
 * in a fixed order, and a click either opens a column through the cascade menu at this column's
 * Index or acts on the app's layers and states. IngameConsole opens this column on construction,
 * and ConsoleDevApp calls OnLog directly to show a second one beside it.
 */
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.DebugConsole.Console.Column;

/// <summary>The console's first column: its title (which folds the column) and the tools.</summary>
public class MainConsoleColumn : AbstractConsoleColumn
{
    public const float ColumnWidth = 290;
    public const string Title = "<color=\"red\">Orvilo Console</color>\nv0.1a";
    /// <summary>
    /// Must equal the name FamilyGameSubState registers under, because SetState is given the state
    /// by this string.
    /// </summary>
    public const string FamilyGamesState = "GameFamilySub";

    public MainConsoleColumn() : base(ColumnWidth)
    {
        var title = Entry(Title, 90, false, 50);
        title.RegisterCallback(AbstractButton.InteractionType.CLICK, OnMinimize);
        Entry("Fps", _height, true, _indentStart).RegisterCallback(AbstractButton.InteractionType.CLICK, OnFps);
        Entry("User", _height, true, _indentStart).RegisterCallback(AbstractButton.InteractionType.CLICK, OnUser);
        Entry("Content Grid", _height, true, _indentStart).RegisterCallback(AbstractButton.InteractionType.CLICK, OnContentGrid);
        Entry("Log", _height, true, _indentStart).RegisterCallback(AbstractButton.InteractionType.CLICK, OnLog);
        Entry("Family Games", _height, true, _indentStart).RegisterCallback(AbstractButton.InteractionType.CLICK, OnFamilyGame);
        Entry("Exit Console", _height, true, _indentStart).RegisterCallback(AbstractButton.InteractionType.CLICK, OnExit);
    }

    private LabelCascadeCell Entry(string text, float height, bool tick, float indent)
    {
        var cell = new LabelCascadeCell(text, Width, height, tick) { FontSize = _fontSize, IndentStart = indent };
        AddCell(cell);
        return cell;
    }

    /// <summary>
    /// The second argument follows the constructor's row order with the title as 0, so Fps is 1 and
    /// Log is 4; inserting or moving a row means renumbering these handlers.
    /// </summary>
    public void OnFps() => Menu?.Open<FpsConsoleColumn>(Index, 1, null);

    public void OnUser() => Menu?.Open<UserConsoleColumn>(Index, 2, null);

    public void OnContentGrid() => Menu?.Open<Content.Grid.ContentGridColumn>(Index, 3, null);

    public void OnLog() => Menu?.Open<Log.LogConsoleColumn>(Index, 4, null);

    /// <summary>Closes the game, settings-button and console layers, then enters the family-games menu.</summary>
    public void OnFamilyGame()
    {
        var layouts = LayoutHandler.Instance;
        layouts?.CloseCurrent("gameLayout", false, null);
        layouts?.CloseCurrent("settingsButton", false, null);
        layouts?.CloseCurrent(IngameConsoleListener.Layer, false, null);
        Framework.Core.State.StateHandler.Instance?.SetState(FamilyGamesState, new object[] { "Navbar" });
    }

    /// <summary>
    /// Once the window's close event fires, IngameConsoleListener drops its reference and watches
    /// for the gesture again.
    /// </summary>
    public void OnExit() => LayoutHandler.Instance?.CloseCurrent(IngameConsoleListener.Layer, false, null);
}
