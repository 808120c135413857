/*
 * Checks uploading the current log from the console's control column. ShowCurrentFile walks the
 * menu to that column and waits for its upload part, which is added only after some frames. The
 * tests replace the static Send delegate, so nothing leaves the process and the test decides when
 * and how an upload is answered. They then type a key, call Upload and read the outcome from
 * Message and the cell count.
 */
using Engine.Testing;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Console.Column.Log;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Tests.DebugConsole;

public class LogUploadTests
{
    /// <summary>
    /// "x!" and "!x" show that the whole key is checked and not just its start or end. The accented
    /// case shows that letters outside ASCII are refused too.
    /// </summary>
    [Theory]
    [InlineData("apple_review", true)]
    [InlineData("build-42", true)]
    [InlineData("", false)]
    [InlineData("a b", false)]
    [InlineData("x!", false)]
    [InlineData("!x", false)]
    [InlineData("a.b", false)]
    [InlineData("ünï", false)]
    public void KeysOfLettersDigitsHyphensAndUnderscoresPass(string key, bool valid) =>
        Assert.Equal(valid, CurrentLogControlConsoleColumn.IsValidKey(key));

    /// <summary>The console open on the log, this session's file shown, and its control column with the upload part.</summary>
    private static CurrentLogControlConsoleColumn ShowCurrentFile(HeadlessHost h)
    {
        var menu = ConsoleFixture.Open(h).Menu;
        // The logger writes its file lazily, on its own clock: a record stands in for it when it is not there yet.
        if (!File.Exists(Debugger.CurrentLog) || new FileInfo(Debugger.CurrentLog).Length == 0)
        {
            // Creating a directory that already exists does nothing, so this also serves when only
            // the file is missing or empty.
            Directory.CreateDirectory(Path.GetDirectoryName(Debugger.CurrentLog)!);
            File.WriteAllText(Debugger.CurrentLog, "10:00:00\nfixture\n\n");
        }
        menu.GetColumn<MainConsoleColumn>(0).OnLog();
        // Cell 2 of the list is this session's file. The callback opens its records as column 2
        // and the control as column 3.
        menu.GetColumn<LogConsoleColumn>(1).Callback(new Pawsley.DebugConsole.Cascade.CascadeMenu.CellIndexDataContainer(2, Debugger.CurrentLog));
        var control = menu.GetColumn<CurrentLogControlConsoleColumn>(3);
        // The part is missing right after opening and appears while frames run, so a test must not
        // touch the key field before this wait is over.
        Assert.False(control.HasUploadPart);
        h.Run(0.1f);
        Assert.True(control.HasUploadPart);
        return control;
    }

    [Fact]
    public void ARejectedKeyShowsOneErrorNoteAndLeavesAFinishedUploadsMessageInPlace()
    {
        using var h = new HeadlessHost();
        var sent = new List<(string Name, int Bytes)>();
        Action<bool, string>? reply = null;
        // Keeps the callback instead of calling it, which holds the upload open so that the
        // message in between can be checked.
        CurrentLogControlConsoleColumn.Send = (name, bytes, done) => { sent.Add((name, bytes.Length)); reply = done; };
        var control = ShowCurrentFile(h);

        control.Upload();
        control.Upload();
        // Two refused attempts still give 7 cells: the second reuses the error note rather than
        // adding another, and neither reaches Send.
        Assert.Equal(7, control.CellCount);
        Assert.Equal(CurrentLogControlConsoleColumn.KeyError, control.Message);
        Assert.Empty(sent);

        control.GetCell<InputCascadeCell>(4).Field!.Text = "build-42";
        control.Upload();
        Assert.Equal(CurrentLogControlConsoleColumn.Uploading, control.Message);
        var (name, count) = Assert.Single(sent);
        // The uploaded name is the key, an underscore and the log's file name without its
        // directory.
        Assert.Equal("build-42_" + LogConsoleColumn.ParseName(Debugger.CurrentLog), name);
        Assert.True(count > 0);

        reply!(true, "");
        Assert.Equal(CurrentLogControlConsoleColumn.Uploaded, control.Message);
        control.GetCell<InputCascadeCell>(4).Field!.Text = "a b";
        control.Upload();
        // The refused key neither replaces the success message with the key error nor adds a cell.
        Assert.Equal(CurrentLogControlConsoleColumn.Uploaded, control.Message);
        Assert.Equal(7, control.CellCount);
    }

    [Fact]
    public void AFailedUploadSaysSoAndAnOldSessionsFileHasNoUploadPart()
    {
        using var h = new HeadlessHost();
        // Answers inside the call, so the failure message is already in place when Upload returns.
        CurrentLogControlConsoleColumn.Send = (_, _, done) => done(false, "no address");
        var control = ShowCurrentFile(h);
        control.GetCell<InputCascadeCell>(4).Field!.Text = "apple_review";
        control.Upload();
        Assert.Equal(CurrentLogControlConsoleColumn.UploadFailed, control.Message);

        // An old session's file selected in the list: only the scroll buttons.
        var menu = Engine.SceneObject.FindAll<Pawsley.DebugConsole.Console.IngameConsoleListener>()[0].Window!.Menu;
        // The path is the same one that got an upload part above; only the selected cell differs
        // (4 instead of 2), so the selection and not the path makes the file an old one.
        menu.Open<LogDetailConsoleColumn>(1, 4, new object[] { Debugger.CurrentLog });
        var old = menu.Open<CurrentLogControlConsoleColumn>(2, -1, null);
        // Runs as long as ShowCurrentFile does, because the part is absent at first for the
        // current file too and an immediate check would prove nothing.
        h.Run(0.1f);
        Assert.False(old.HasUploadPart);
        Assert.Equal(3, old.CellCount);
    }
}
