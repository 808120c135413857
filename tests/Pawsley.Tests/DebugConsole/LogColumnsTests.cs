/*
 * Covers the console's log columns, from the pure text helpers to the open menu. The helpers cut a
 * file into records, shorten long records and take the name from a path. The menu tests go from
 * the main column (0) to the file list (1), a file's records (2) and then either one full record
 * or the control column (3). Opening a column from column n puts it at n + 1, in place of what
 * stood there.
 */
using Engine.Testing;
using Pawsley.DebugConsole.Cascade;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Console.Column.Log;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Tests.DebugConsole;

public class LogColumnsTests
{
    /// <summary>
    /// The limit is inclusive: 300 characters pass unchanged, while 301 become the first 300 plus
    /// the marker on a new line.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(300, false)]
    [InlineData(301, true)]
    [InlineData(1000, true)]
    public void ARecordShowsWholeUpTo300CharactersAndIsCutWithTheMarkerAbove(int length, bool cut)
    {
        var record = new string('a', length);
        var shown = LogDetailConsoleColumn.CellText(record);
        Assert.Equal(cut ? new string('a', 300) + "\n<color=\"red\"><Truncated...>" : record, shown);
    }

    /// <summary>
    /// The first text splits into "a\nb", "c" and an empty last part, hence 3. A single line break
    /// does not separate records, and an empty text still gives one empty record.
    /// </summary>
    [Theory]
    [InlineData("a\nb\n\nc\n\n", 3)]
    [InlineData("one\n\ntwo\n\nthree", 3)]
    [InlineData("no break", 1)]
    [InlineData("", 1)]
    public void AFileIsCutIntoRecordsAtEveryEmptyLineKeepingEmptyParts(string text, int records)
    {
        Assert.Equal(records, LogDetailConsoleColumn.Records(text).Length);
    }

    /// <summary>
    /// Both separators are recognised whatever platform the test runs on, and a path without one is
    /// returned whole.
    /// </summary>
    [Theory]
    [InlineData("C:\\logs\\12-01-2026_10-00-00.txt", "12-01-2026_10-00-00.txt")]
    [InlineData("/data/logs/12-01-2026_10-00-00.txt", "12-01-2026_10-00-00.txt")]
    [InlineData("plain.txt", "plain.txt")]
    public void AFileNameIsThePathAfterItsLastSeparator(string path, string name) =>
        Assert.Equal(name, LogConsoleColumn.ParseName(path));

    [Fact]
    public void AFileOfTwoRecordsGivesThreeCellsAndOnlyATruncatedOneOpensInFull()
    {
        using var h = new HeadlessHost();
        var menu = ConsoleFixture.Open(h).Menu;
        // The unique name keeps simultaneous runs from sharing a file, and the finally block
        // deletes it even when an assertion throws.
        var path = Path.Combine(Path.GetTempPath(), "pawsley-console-" + Guid.NewGuid().ToString("N") + ".txt");
        // Nine characters of time and line break plus 400 make 409, over the limit of 300, so this
        // record is cut while the first one is not.
        var longRecord = "10:00:00\n" + new string('x', 400);
        File.WriteAllText(path, "10:00:00\nfirst\n\n" + longRecord + "\n\n");
        try
        {
            menu.GetColumn<MainConsoleColumn>(0).OnLog();
            var detail = menu.Open<LogDetailConsoleColumn>(1, 2, new object[] { path });
            Assert.Equal(1 + 3, detail.CellCount); // the spacer, then the two records and the empty last part
            Assert.Equal("10:00:00\nfirst", detail.GetCell<LabelCascadeCell>(1).Label);
            // A record shown whole has nothing more to open, so its cell carries no button.
            Assert.Null(detail.GetCell<LabelCascadeCell>(1).Button);
            Assert.EndsWith("<Truncated...>", detail.GetCell<LabelCascadeCell>(2).Label);

            // Passes the cell index and the uncut record, as the cell's text is already shortened.
            // The index becomes the selected cell and the text fills the new column 3.
            detail.OnLogLine(new CascadeMenu.CellIndexDataContainer(2, longRecord));
            var line = menu.GetColumn<LogLineConsoleColumn>(3);
            Assert.Equal(longRecord, line.GetCell<LabelCascadeCell>(1).Label);
            Assert.Equal(2, detail.SelectedCell);
            // Leaving the full record puts the control column back at position 3 instead of
            // leaving the place empty.
            line.Callback();
            Assert.IsType<CurrentLogControlConsoleColumn>(menu.GetColumn<AbstractCascadeColumn>(3));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AVanishedOldFileDropsItselfEveryEntryAfterItAndTheFirstOnesNote()
    {
        using var h = new HeadlessHost();
        var menu = ConsoleFixture.Open(h).Menu;
        // The history is static, so entries left from elsewhere would shift the cell counts below.
        Debugger.LogHistory.Clear();
        Debugger.LogHistory.AddRange(new[] { "/gone/a.txt", "/gone/b.txt" });
        menu.GetColumn<MainConsoleColumn>(0).OnLog();
        var files = menu.GetColumn<LogConsoleColumn>(1);
        // Three cells remain once the old files go, so here cell 3 is the note and cells 4 and 5
        // are a.txt and b.txt.
        Assert.Equal(6, files.CellCount);
        Assert.Equal("a.txt", files.GetCell<LabelCascadeCell>(4).Label);

        // The file does not exist, so the callback shortens the list instead of opening a record
        // column: both entries and the note go, and only the main and log columns stay open.
        files.Callback(new CascadeMenu.CellIndexDataContainer(4, "/gone/a.txt"));
        Assert.Equal(3, files.CellCount);
        Assert.Equal(2, menu.ColumnCount);
    }
}
