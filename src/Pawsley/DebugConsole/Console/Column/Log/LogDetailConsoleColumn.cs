using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.DebugConsole.Console.Column.Log;

/// <summary>One log file cut into its records (records are parted by an empty line); long ones are cut short and open in full.</summary>
public class LogDetailConsoleColumn : AbstractConsoleSubColumn
{
    public const int MaxLength = 300;
    public const string TruncatedMarker = "\n<color=\"red\"><Truncated...>";

    public LogDetailConsoleColumn() : base(600) { }

    public override void Init(CascadeMenu menu, int index, object[] data)
    {
        base.Init(menu, index, data);
        if (data.Length == 0 || data[0] is not string path) return;
        string text;
        try
        {
            // The logger keeps the file open for writing: read it beside that writer.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(LogDetailConsoleColumn) The log file could not be read: " + e.Message, Debugger.LogType.WARNING);
            return;
        }
        var parts = Records(text);
        for (int i = 0; i < parts.Length; i++)
        {
            var cell = new LabelCascadeCell(CellText(parts[i]), Width, 40, true) { AutoSize = true, FontSize = 25 };
            if (parts[i].Length > MaxLength)
            {
                cell.RegisterCallback(AbstractButton.InteractionType.CLICK, OnLogLine, new CascadeMenu.CellIndexDataContainer(i + 1, parts[i]));
                cell.IndentEnd = 30;
            }
            AddCell(cell);
        }
    }

    /// <summary>The records of a log text, empty ones kept.</summary>
    public static string[] Records(string text) => text.Split("\n\n");

    /// <summary>A record as its cell shows it: whole up to 300 characters, else its first 300 and the marker.</summary>
    public static string CellText(string record) =>
        record.Length <= MaxLength ? record : record[..MaxLength] + TruncatedMarker;

    /// <summary>Shows one record in full right of this column (in place of the control column).</summary>
    public void OnLogLine(object? parameter)
    {
        if (parameter is not CascadeMenu.CellIndexDataContainer container) return;
        Menu?.Open<LogLineConsoleColumn>(Index, container.Index, new[] { container.Data ?? "" });
    }

    public void ToStart() => _cellScroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);

    public void ToEnd() => _cellScroll.NormalizedPosition = new System.Numerics.Vector2(0, 0);
}
