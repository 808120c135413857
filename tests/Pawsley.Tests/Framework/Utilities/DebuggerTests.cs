/*
 * Checks where Debugger messages end up: on the console, caught by a LogSpy, and in a log file
 * under the host's data path. Init opens a file named by the host's clock and starts a Recorder
 * that holds records back and appends them at intervals. It also makes warnings and errors written
 * straight to the engine's Log reach the file. The tests therefore make a host first, then call
 * Init, and flush before reading the file.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Net;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO.Files.Text;

namespace Pawsley.Tests.Framework.Utilities;

public class DebuggerTests
{
    /// <summary>
    /// Fixing the clock makes both the file name and the record times predictable.
    /// </summary>
    private static HeadlessHost At(int month, int day, int hour, int minute, int second) =>
        new(utcNow: new DateTime(2026, month, day, hour, minute, second, DateTimeKind.Utc));

    /// <summary>
    /// Forces the waiting records out instead of waiting for the 5000 ms interval. Call it only
    /// after Init, since it needs a Recorder.
    /// </summary>
    private static string Flushed()
    {
        Debugger.Recorder!.FlushNow();
        return File.ReadAllText(Debugger.CurrentLog);
    }

    [Fact]
    public void EachRunLogsToAFileNamedByItsStartTimeWithTimedRecords()
    {
        using var h = At(3, 2, 13, 5, 9);
        using var spy = new LogSpy();
        Debugger.Init("logs");

        // The file name puts the month first, while the record header below puts the day first, so
        // the same day reads 03-02 here and 02-03 there.
        Assert.Equal(h.DataPath + "/logs/03-02-2026_13-05-09.txt", Debugger.CurrentLog);
        Assert.Equal("", File.ReadAllText(Debugger.CurrentLog));
        Assert.Equal(5000, Debugger.Recorder!.Interval);
        Assert.Equal(WritePolicy.APPEND, Debugger.Recorder.Policy);
        Assert.True(Debugger.Recorder.IsRunning);

        Debugger.Log("(Test) hello");

        Assert.Equal("<color=#ffffff>(Test) hello</color>", spy.Messages.Single());
        Assert.Equal("02-03-2026 13:05:09 : \n(Test) hello\n\n", Flushed());
    }

    [Fact]
    public void EachLevelGoesToTheConsoleTheFileOrBoth()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        Debugger.Init("logs");

        // RECORD goes only to the file and EDITOR only to the console; without a type a message
        // goes to both, as the first test shows.
        Debugger.Log("record only", Debugger.LogType.RECORD);
        Debugger.Log("editor only", Debugger.LogType.EDITOR, "FF00FF");
        Debugger.Warning("careful");
        Debugger.Error("broken");

        var text = Flushed();
        Assert.Contains("record only", text);
        Assert.DoesNotContain("editor only", text);
        Assert.Contains(" : \nWarning: careful\n\n", text);
        // An error is followed in the file by a stack trace, whose text varies, so the pattern
        // fixes only the frame around it.
        Assert.Matches(new Regex(@" : \nbroken\n\t\t\nStacktrace: \n(.|\n)*\n\n\n$"), text);
        Assert.Equal(new[]
        {
            ("<color=#FF00FF>editor only</color>", LogType.Log),
            ("careful", LogType.Warning),
            ("broken", LogType.Error),
        }, spy.Lines);
    }

    [Fact]
    public void EveryWarningOfTheRunReachesTheFileWhateverWroteIt()
    {
        using var h = new HeadlessHost();
        Debugger.Init("logs");
        Directory.CreateDirectory(Path.GetDirectoryName(Credential.FilePath)!);
        // The repeated key makes the file count as malformed, so reading Secret below logs a
        // warning without any call to Debugger in this test.
        File.WriteAllText(Credential.FilePath, "{\"secret\":\"a\",\"secret\":\"b\"}");

        Assert.Equal("", Credential.Secret);
        var worker = new Thread(() => Log.Warning("(Engine) a warning from a worker"));
        worker.Start();
        // Joining before the flush makes sure that the worker's warning has already been handed
        // over.
        Assert.True(worker.Join(10000));
        Log.Info("(Engine) plain information");

        var text = Flushed();
        Assert.Contains(" : \nWarning: (Credential) The sign-in secret file is malformed; the install signs in as one without a secret\n\n", text);
        Assert.Contains(" : \nWarning: (Engine) a warning from a worker\n\n", text);
        Assert.DoesNotContain("plain information", text);
    }

    [Fact]
    public void BeforeInitMessagesReachOnlyTheConsole()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        Debugger.Log("early");
        Debugger.Error("early error");
        Assert.Equal(2, spy.Lines.Count);
        Assert.Equal("", Debugger.CurrentLog);
        // Until Init runs, logging must not create the folder either.
        Assert.False(Directory.Exists(Path.Combine(h.DataPath, "logs")));
    }

    [Fact]
    public void JoinedMessagesPutSeparatorsOnlyAfterText()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        // Empty and null items add no separator while nothing has been written, so the results are
        // "A, B" and "A" with no leading comma.
        Debugger.LogEnumerable(new object?[] { "", "A", "B" });
        Debugger.LogEnumerable(new object?[] { null, "A" });
        Debugger.LogDictionary(new Dictionary<string, int> { ["one"] = 1, ["two"] = 2 });
        Debugger.LogMultiple("State", 3, 0.5f);
        // The prefix doesn't count as text: the list gives "list: 1|2", not "list: |1|2".
        Debugger.LogEnumerable(new[] { 1, 2 }, "|", "list: ");

        Assert.Equal(new[] { "A, B", "A", "one: 1\ntwo: 2", "State, 3, 0.5", "list: 1|2" }, spy.Plain);
    }

    [Fact]
    public void TheHistoryListsEarlierLogsAndDeleteLogRemovesThem()
    {
        using var h = new HeadlessHost();
        var dir = Path.Combine(h.DataPath, "logs");
        Directory.CreateDirectory(dir);
        var a = Path.Combine(dir, "01-01-2026_10-00-00.txt");
        var b = Path.Combine(dir, "01-02-2026_10-00-00.txt");
        File.WriteAllText(a, "a");
        File.WriteAllText(b, "b");

        // The older files must exist before Init, which gathers the history from the folder and
        // leaves out the log it has just opened.
        Debugger.Init("logs");

        // Both sides are sorted because the order of the history isn't part of what is tested.
        Assert.Equal(new[] { a, b }.OrderBy(x => x), Debugger.LogHistory.OrderBy(x => x));
        Assert.DoesNotContain(Debugger.CurrentLog, Debugger.LogHistory);
        Debugger.DeleteLog(a);
        // Deleting a file that doesn't exist must neither throw nor disturb the history.
        Debugger.DeleteLog(Path.Combine(dir, "missing.txt"));
        Assert.False(File.Exists(a));
        Assert.Equal(new[] { b }, Debugger.LogHistory);
    }

    [Fact]
    public void RecordsFromSeveralThreadsEachArriveWhole()
    {
        using var h = new HeadlessHost();
        Debugger.Init("logs");
        const int n = 200;

        var worker = new Thread(() => { for (int i = 0; i < n; i++) Log.Error("bg " + i); });
        worker.Start();
        for (int i = 0; i < n; i++) Debugger.Log("main " + i);
        Assert.True(worker.Join(10000));

        var text = Flushed();
        // The pattern must match a whole line, so a record cut into by another thread would lose
        // its header and bring the count below 400.
        var headers = Regex.Matches(text, @"^\d\d-\d\d-\d{4} \d\d:\d\d:\d\d : $", RegexOptions.Multiline);
        Assert.Equal(2 * n, headers.Count);
        for (int i = 0; i < n; i++)
        {
            // The line break after the number keeps "main 1" from being found inside "main 10".
            Assert.Contains(" : \nmain " + i + "\n\n", text);
            Assert.Contains(" : \nbg " + i + "\n\t\t\nStacktrace: \n", text);
        }
    }

    [Fact]
    public void TheLogEventSeesEachRecordAndItsListenerMayLog()
    {
        using var h = new HeadlessHost();
        Debugger.Init("logs");
        var seen = new List<string>();
        Debugger.LogEvent!.AddListener(r =>
        {
            seen.Add(r);
            // A record logged from inside the listener is written but doesn't raise the event
            // again; otherwise this listener would call itself without end.
            Debugger.Log("(Listener) saw a record");
        });

        Debugger.Log("first");

        Assert.Single(seen);
        var text = Flushed();
        Assert.Contains("first", text);
        Assert.Contains("(Listener) saw a record", text);
    }

    [Fact]
    public void OnQuitTheWritersAndThenTheLogWriteTheirPendingText()
    {
        using var h = new HeadlessHost();
        Debugger.Init("logs");
        var good = new LazyTextFileWriter(Path.Combine(h.DataPath, "good.txt")) { Policy = WritePolicy.REPLACE };
        // Its folder is never created, so the last write fails and has to be reported.
        var bad = new LazyTextFileWriter(Path.Combine(h.DataPath, "missing", "bad.txt")) { Policy = WritePolicy.REPLACE };
        good.Start();
        bad.Start();
        good.Buffer = "saved";
        bad.Buffer = "lost folder";
        Debugger.Log("(Test) quitting");

        // Quit must flush the writers before the log, because the failed write adds a record of
        // its own; in the other order that record would come too late for the file.
        h.Host.Quit();

        Assert.Equal("saved", File.ReadAllText(good.FilePath));
        // Read without Flushed, so the text can only be there because quitting wrote it.
        var log = File.ReadAllText(Debugger.CurrentLog);
        Assert.Contains("(Test) quitting", log);
        // The failing writer's report (made during the same last pass) is in the log as well.
        Assert.Contains("(LazyTextFileWriter) can't write", log);
    }
}
