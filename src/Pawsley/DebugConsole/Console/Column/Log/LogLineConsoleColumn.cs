using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.DebugConsole.Console.Column.Log;

/// <summary>One log record in full, with "Close" back to the control column.</summary>
public class LogLineConsoleColumn : AbstractConsoleSubColumn
{
    public LogLineConsoleColumn() : base(550) { }

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        var text = data.Length > 0 ? data[0] as string ?? "" : "";
        AddCell(new LabelCascadeCell(text, Width, 40, true) { AutoSize = true, FontSize = 25 });
        var close = new LabelCascadeCell("Close", Width, 60, true) { FontSize = 25, Color = new Engine.Color(1, 0, 0, 1) };
        close.RegisterCallback(AbstractButton.InteractionType.CLICK, Callback);
        AddCell(close);
    }

    /// <summary>Closes the record and opens a fresh control column in its place.</summary>
    public void Callback()
    {
        var menu = Menu;
        if (menu == null) return;
        menu.Open<CurrentLogControlConsoleColumn>(Index - 1, -1, null);
    }
}
