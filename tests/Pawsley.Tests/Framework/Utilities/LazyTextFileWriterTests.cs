/*
 * Checks how LazyTextFileWriter collects text in Buffer and writes it in passes, run by FlushNow,
 * by its worker thread or when the host quits. The policy decides what a pass does: APPEND adds to
 * the file, REPLACE goes through a temporary file, and OVERWRITE writes from the start without
 * cutting the old tail. A pass holds the writer's lock, and the text leaves Buffer only once it
 * has been written. GatedWriter stops a pass halfway, so that a second thread can be tested
 * against that lock.
 */
using System.Text;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.Text;

namespace Pawsley.Tests.Framework.Utilities;

public class LazyTextFileWriterTests
{
    /// <summary>
    /// GetBytes never adds a byte order mark, so one in a written file would show up as three extra
    /// bytes at its start.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// The minute-long interval keeps a started worker from writing in the middle of a test; passes
    /// are run by hand with FlushNow.
    /// </summary>
    private static LazyTextFileWriter Writer(HeadlessHost h, WritePolicy policy, string name = "file.txt") =>
        new(Path.Combine(h.DataPath, name)) { Policy = policy, Interval = 60000 };

    [Fact]
    public void ReplaceWritesOnlyTheNewestTextAndAppendWritesEveryTextInOrder()
    {
        using var h = new HeadlessHost();
        var replace = Writer(h, WritePolicy.REPLACE, "r.txt");
        var append = Writer(h, WritePolicy.APPEND, "a.txt");
        // Old text is put there before Start, to show that Start leaves an existing file as it is
        // and appending continues after it.
        File.WriteAllText(append.FilePath, "old;");
        replace.Start();
        append.Start();

        foreach (var t in new[] { "one", "two", "three" })
        {
            // Setting Buffer drops the text waiting there, while AppendBuffer adds to it, so one
            // pass gives "three" here and "one;two;three;" in the other file.
            replace.Buffer = t;
            append.AppendBuffer(t + ";");
        }
        replace.FlushNow();
        append.FlushNow();

        Assert.Equal("three", File.ReadAllText(replace.FilePath));
        Assert.Equal("old;one;two;three;", File.ReadAllText(append.FilePath));
        Assert.Equal("", replace.Buffer);
        Assert.Equal("", append.Buffer);
        Assert.False(File.Exists(TempFiles.For(replace.FilePath)));
    }

    [Fact]
    public void StartMakesAMissingFileEmptyAndAPassWithNothingPendingLeavesTheFileAlone()
    {
        using var h = new HeadlessHost();
        var fresh = Writer(h, WritePolicy.REPLACE, "fresh.txt");
        var kept = Writer(h, WritePolicy.REPLACE, "kept.txt");
        File.WriteAllText(kept.FilePath, "content");
        // A date far in the past reveals a rewrite even when it would put back the same content.
        var past = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(kept.FilePath, past);

        fresh.Start();
        kept.Start();
        kept.FlushNow();

        Assert.Equal("", File.ReadAllText(fresh.FilePath));
        Assert.Equal("content", File.ReadAllText(kept.FilePath));
        Assert.Equal(past, File.GetLastWriteTimeUtc(kept.FilePath));
    }

    [Fact]
    public void OverwriteLeavesTheTailOfALongerOldText()
    {
        using var h = new HeadlessHost();
        var w = Writer(h, WritePolicy.OVERWRITE);
        File.WriteAllText(w.FilePath, "wxyz");
        // Two characters land on the first two of "wxyz" and the file is not shortened, which
        // leaves "yz" behind them.
        w.Buffer = "ab";
        w.FlushNow();
        Assert.Equal("abyz", File.ReadAllText(w.FilePath));
    }

    [Theory]
    [InlineData(WritePolicy.APPEND)]
    [InlineData(WritePolicy.REPLACE)]
    [InlineData(WritePolicy.OVERWRITE)]
    public void TextIsWrittenAsUtf8WithoutAByteOrderMark(WritePolicy policy)
    {
        using var h = new HeadlessHost();
        var w = Writer(h, policy);
        // The Arabic letters take two bytes each in UTF-8 and the dash takes three, so a different
        // encoding would change the byte array.
        const string text = "مرحبا — café";
        w.Buffer = text;
        w.FlushNow();
        Assert.Equal(Utf8.GetBytes(text), File.ReadAllBytes(w.FilePath));
    }

    [Fact]
    public void AFailedWriteKeepsTheTextPendingAndIsReportedOnceOutsideTheLock()
    {
        using var h = new HeadlessHost();
        // The folder does not exist yet, so the first two passes fail when they try to open the
        // file.
        var folder = Path.Combine(h.DataPath, "later");
        var w = new LazyTextFileWriter(Path.Combine(folder, "f.txt")) { Policy = WritePolicy.APPEND };
        var reports = new List<bool>();
        Log.MessageReceivedThreaded += (m, _, _) =>
        {
            // The handler runs on the logging thread and notes whether that thread holds the
            // writer's lock. A single false in the list therefore proves both one report for two
            // failures and a report made after the lock was left.
            if (m.Contains("(LazyTextFileWriter) can't write")) reports.Add(w.IsLockHeldByCurrentThread);
        };

        w.AppendBuffer("a");
        w.FlushNow();
        w.AppendBuffer("b");
        w.FlushNow();
        // The failed "a" stays in front of the later "b", so the order survives until a pass
        // succeeds.
        Assert.Equal("ab", w.Buffer);

        Directory.CreateDirectory(folder);
        w.FlushNow();
        Assert.Equal("ab", File.ReadAllText(w.FilePath));
        Assert.Equal(new[] { false }, reports);
    }

    [Fact]
    public void AReplaceThatCannotFinishNeverLosesTheOldFile()
    {
        using var h = new HeadlessHost();
        var w = Writer(h, WritePolicy.REPLACE);
        File.WriteAllText(w.FilePath, "old");
        // A directory occupying the temporary file's name makes the pass fail before the real file
        // is touched.
        Directory.CreateDirectory(TempFiles.For(w.FilePath)); // the temporary file cannot be made

        w.Buffer = "new";
        w.FlushNow();
        Assert.Equal("old", File.ReadAllText(w.FilePath));
        Assert.Equal("new", w.Buffer);

        Directory.Delete(TempFiles.For(w.FilePath));
        w.FlushNow();
        Assert.Equal("new", File.ReadAllText(w.FilePath));
    }

    /// <summary>
    /// Holds a pass inside Append, with the lock taken, until the test sets Release.
    /// </summary>
    private sealed class GatedWriter : LazyTextFileWriter
    {
        public readonly ManualResetEventSlim Entered = new();
        public readonly ManualResetEventSlim Release = new();
        public GatedWriter(string path) : base(path) { Policy = WritePolicy.APPEND; }

        protected override void Append()
        {
            Entered.Set();
            Release.Wait();
            base.Append();
        }
    }

    [Fact]
    public void AHandOverDuringAPassWaitsForItAndReachesTheNextPass()
    {
        using var h = new HeadlessHost();
        var w = new GatedWriter(Path.Combine(h.DataPath, "g.txt"));
        w.AppendBuffer("first;");
        var pass = new Thread(w.FlushNow);
        pass.Start();
        // The hand-over may start only once the pass is known to be inside Append; started
        // earlier, "second;" could be taken along by the first pass.
        Assert.True(w.Entered.Wait(5000));

        var handOver = new Thread(() => w.AppendBuffer("second;"));
        handOver.Start();
        Assert.False(handOver.Join(100)); // blocked by the pass's lock
        w.Release.Set();
        Assert.True(pass.Join(5000));
        Assert.True(handOver.Join(5000));

        Assert.Equal("first;", File.ReadAllText(w.FilePath));
        // The blocked text arrives after the first pass has emptied Buffer, so it is neither lost
        // nor written twice.
        Assert.Equal("second;", w.Buffer);
        w.FlushNow();
        Assert.Equal("first;second;", File.ReadAllText(w.FilePath));
    }

    [Fact]
    public void TheWorkerThreadWritesAtItsInterval()
    {
        using var h = new HeadlessHost();
        var w = Writer(h, WritePolicy.REPLACE);
        w.Interval = 20;
        w.Start();
        w.Buffer = "from the thread";
        // The write happens on another thread, so the file is polled; ten seconds is only the
        // limit before the test fails.
        Assert.True(SpinWait.SpinUntil(() => File.ReadAllText(w.FilePath) == "from the thread", 10000));
        w.Abort();
    }

    [Fact]
    public void OnQuitEveryWriterWritesWhatIsPending()
    {
        using var h = new HeadlessHost();
        var replace = Writer(h, WritePolicy.REPLACE, "r.txt");
        var append = Writer(h, WritePolicy.APPEND, "a.txt");
        replace.Start();
        append.Start();
        replace.Buffer = "last words";
        append.AppendBuffer("appended");
        // A paused writer has to write at quit too. With intervals of a minute, nothing but the
        // quit can have produced these files.
        replace.Pause();

        h.Host.Quit();

        Assert.Equal("last words", File.ReadAllText(replace.FilePath));
        Assert.Equal("appended", File.ReadAllText(append.FilePath));
    }
}
