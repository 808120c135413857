using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.DebugConsole.Console.Column.Log;

/// <summary>The session log files: this session's, then those the logger found when it started.</summary>
public class LogConsoleColumn : AbstractConsoleSubColumn
{
    public const string CurrentNote = "Current Session:\n<color=\"red\">Warning!\nThis is not realtime log, it is created from cached log file, if you want to refresh reselect!";
    public const string OldNote = "Old Sessions:\n<color=\"red\">Warning!\nThis files might be uploaded and deleted while you check!";
    public const int CurrentCell = 2, FirstOldCell = 4;

    public LogConsoleColumn() : base(400)
    {
        AddCell(Note(CurrentNote, Width));
        AddFile(CurrentCell, Debugger.CurrentLog);
        var history = Debugger.LogHistory;
        if (history.Count == 0) return;
        AddCell(Note(OldNote, Width));
        for (int i = 0; i < history.Count; i++) AddFile(FirstOldCell + i, history[i]);
    }

    /// <summary>An auto-sizing note of the log columns (text size 25, with tick).</summary>
    internal static LabelCascadeCell Note(string text, float width) =>
        new LabelCascadeCell(text, width, 1, true) { FontSize = 25, AutoSize = true };

    private void AddFile(int index, string path)
    {
        var cell = new LabelCascadeCell(ParseName(path), Width, _height, true) { FontSize = _fontSize };
        cell.RegisterCallback(AbstractButton.InteractionType.CLICK, Callback, new CascadeMenu.CellIndexDataContainer(index, path));
        AddCell(cell);
    }

    /// <summary>The file's name: everything after the last backslash, then after the last "/".</summary>
    public static string ParseName(string path)
    {
        var name = path ?? "";
        name = name[(name.LastIndexOf('\\') + 1)..];
        return name[(name.LastIndexOf('/') + 1)..];
    }

    /// <summary>Shows the file (its records and the control column), or drops a vanished file and every entry after it.</summary>
    public void Callback(object? parameter)
    {
        if (parameter is not CascadeMenu.CellIndexDataContainer { Data: string path } container) return;
        int k = container.Index;
        if (File.Exists(path))
        {
            Menu?.Open<LogDetailConsoleColumn>(Index, k, new object[] { path });
            Menu?.Open<CurrentLogControlConsoleColumn>(Index + 1, -1, null);
            return;
        }
        if (k == FirstOldCell) k--;
        RemoveCell(k, CellCount - k);
    }
}
