/*
 * Follows downloaded files from the downloads.txt manifest through Persistency.Downloader,
 * BasicFile, the Loader queue and DownloadWaiter. Manifest tests seed the file before
 * DataFixtures.Boot, which reads it; network tests call ConnectionTests.Start after Boot and
 * script the replies through FakeHttp.Route. Downloads advance only while the host is pumped or
 * run, so a status checked straight after a call shows what that call did by itself.
 * Loader.Instance is shared by the files, which is why one unanswered request can hold back the
 * next.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Net.Loading;
using Pawsley.Data.Utilities.IO.Files.Download;
using Pawsley.Framework.Json;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Framework;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Tests.Data.PersistencyRoot;

public class DownloaderTests
{
    private const string Source = "http://backend.test/media/";

    /// <summary>
    /// The returned path must end in a slash, because file names are appended to it without a
    /// separator.
    /// </summary>
    private static string Media(HeadlessHost h)
    {
        var dir = Path.Combine(h.DataPath, "yoga");
        Directory.CreateDirectory(dir);
        return dir + "/";
    }

    /// <summary>
    /// Key order and quoted numbers must match what the downloader writes, since one test compares
    /// this text with Buffer character by character. JSONString escapes names and paths, including
    /// backslashes. The length is not held against the disk: fine.mp4 below has one byte under a
    /// length of 5 and is still accepted.
    /// </summary>
    private static string Record(string name, string localPath, string version = "1", string type = "BasicFile", string fileType = "BYTE") =>
        "{\"name\":" + new JSONString(name) + ",\"localPath\":" + new JSONString(localPath) + ",\"url\":\"" + Source + "\",\"version\":\"" + version
        + "\",\"length\":\"5\",\"fileType\":\"" + fileType + "\",\"type\":" + new JSONString(type) + "}";

    /// <summary>
    /// Makes a file object without handing it to the downloader; a test that needs it registered
    /// calls Add. The underscore keeps the name apart from System.IO.File.
    /// </summary>
    private static BasicFile File_(HeadlessHost h, string name, string version = "1", Status status = Status.NONE) =>
        new(name, Media(h), Source, version, "0", FileType.BYTE, status);

    [Fact]
    public void TheManifestBringsBackTheFilesStillOnDiskAsDownloadedAndDropsTheRest()
    {
        using var h = new HeadlessHost();
        var media = Media(h);
        File.WriteAllText(media + "kept.mp4", "video");
        DataFixtures.Seed(h, "downloads.txt", "[" + Record("kept.mp4", media) + "," + Record("gone.mp4", media) + "]");
        using var spy = new LogSpy();
        DataFixtures.Boot();

        var downloader = Persistency.Downloader!;
        var kept = Assert.IsType<BasicFile>(downloader.Get("kept.mp4"));
        Assert.Equal(Status.DOWNLOADED, kept.Status);
        Assert.Equal(1f, kept.LoadPercent());
        Assert.False(downloader.Contains("gone.mp4"));
        Assert.Contains("Init downloaded file: kept.mp4", spy.Plain);
        // The dropped record must also leave the text that will be stored, not just the lookup.
        Assert.Equal("[" + Record("kept.mp4", media) + "]", downloader.Buffer);
    }

    /// <summary>
    /// The first two cases have a bad name, the third a bad folder, the last two a bad type.
    /// "sub/clip.mp4" would stay inside the data folder and is refused all the same: a name may not
    /// contain a folder.
    /// </summary>
    [Theory]
    [InlineData("climb", "../../../escape.txt")]
    [InlineData("sub folder", "sub/clip.mp4")]
    [InlineData("outside", "clip.mp4")]
    [InlineData("class name", "clip.mp4")]
    [InlineData("unknown tag", "clip.mp4")]
    public void ARecordThatLeavesTheDataFolderOrNamesNoKnownTypeIsRefused(string kind, string name)
    {
        using var h = new HeadlessHost();
        var media = Media(h);
        var outside = Path.Combine(Path.GetTempPath(), "pawsley-outside-" + Guid.NewGuid().ToString("N")[..8]) + "/";
        Directory.CreateDirectory(outside);
        try
        {
            File.WriteAllText(outside + "clip.mp4", "x");
            File.WriteAllText(media + "fine.mp4", "x");
            // clip.mp4 exists in both folders, so the last three cases cannot be dropped merely
            // because their file is missing. fine.mp4 shows that one refused record does not cost
            // its neighbour.
            File.WriteAllText(media + "clip.mp4", "x");
            var localPath = kind == "outside" ? outside : media;
            var type = kind switch { "class name" => "Pawsley.Data.Utilities.IO.Files.Download.BasicFile", "unknown tag" => "Shell", _ => "BasicFile" };
            DataFixtures.Seed(h, "downloads.txt", "[" + Record(name, localPath, type: type) + "," + Record("fine.mp4", media) + "]");
            using var spy = new LogSpy();
            DataFixtures.Boot();

            var downloader = Persistency.Downloader!;
            Assert.Equal(new[] { "fine.mp4" }, downloader.Files.Keys);
            Assert.Contains(spy.Lines, l => l.Type == Engine.LogType.Error && l.Message.StartsWith("(Downloader)", StringComparison.Ordinal));

            // The same paths are refused when a caller makes such a file.
            if (kind is "climb" or "sub folder" or "outside")
            {
                var file = new BasicFile(name, localPath, Source, "1", "0", FileType.BYTE, Status.NONE);
                Assert.Null(downloader.Add(file));
                string? error = null;
                file.OnError.AddListener(e => error = e);
                // Nothing is pumped after this call, so the error must be raised within Download
                // itself, before the loader is given the file.
                file.Download();
                Assert.Equal(Status.ERROR, file.Status);
                Assert.StartsWith("Refused", error);
                Assert.Null(Loader.Instance.Current);
            }
        }
        finally { Directory.Delete(outside, true); }
    }

    [Fact]
    public void ANewVersionOfADownloadedFileIsDownloadedAgainAndRecordedWithThatVersion()
    {
        using var h = new HeadlessHost();
        var media = Media(h);
        File.WriteAllText(media + "song.mp3", "old");
        DataFixtures.Seed(h, "downloads.txt", "[" + Record("song.mp3", media, version: "1") + "]");
        DataFixtures.Boot();
        var http = ConnectionTests.Start(h);
        http.Route = _ => FakeHttp.Reply.Ok("new song");
        var downloader = Persistency.Downloader!;
        var held = downloader.Get("song.mp3")!;

        // Add finds the name already held and returns that object instead of the new one. Version
        // "2" against the stored "1" only marks it NEED_UPDATE; nothing is fetched yet.
        var again = downloader.Add(File_(h, "song.mp3", version: "2"));
        Assert.Same(held, again);
        Assert.Equal(Status.NEED_UPDATE, held.Status);

        // The old file is deleted at once, before the new one has arrived, so the media folder has
        // no song.mp3 until the download ends.
        held.UpdateOrDownload();
        Assert.False(File.Exists(media + "song.mp3"));
        Assert.Equal(Status.DOWNLOADING, held.Status);
        Assert.True(h.Pump(() => held.Status == Status.DOWNLOADED));

        Assert.Equal("new song", File.ReadAllText(media + "song.mp3"));
        Assert.Equal("2", held.Version);
        Assert.Equal("2", JSONNode.Parse(downloader.Buffer)[0]["version"].Value);
        // An empty temp folder shows that no partial copy is left once the file is in place.
        Assert.Empty(Directory.GetFiles(Path.Combine(h.DataPath, "temp")));
        Assert.Equal(Source + "song.mp3", http.Requests.Single().Url);
    }

    [Fact]
    public void CancellingADownloadStillWaitingForTheLoaderTakesItOutOfTheQueue()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var http = ConnectionTests.Start(h);
        // The first request never gets an answer and so occupies the loader, which keeps the
        // second file waiting in the queue.
        http.Route = r => r.Path.EndsWith("first.mp4", StringComparison.Ordinal) ? FakeHttp.Reply.Never() : FakeHttp.Reply.Ok("x");
        var first = File_(h, "first.mp4");
        var second = File_(h, "second.mp4");
        int cancels = 0;
        second.OnCancel.AddListener(() => cancels++);

        // Cancelling a file that was never started returns false and raises no event.
        Assert.False(second.Cancel());
        Assert.Equal(0, cancels);

        first.Download();
        second.Download();
        // The one entry is the second file; the first has already left the queue for the loader.
        Assert.Single(Loader.Instance.Queue);
        Assert.True(second.Cancel());
        Assert.Equal(1, cancels);
        Assert.Equal(Status.NONE, second.Status);
        Assert.Empty(Loader.Instance.Queue);

        Assert.True(first.Cancel());
        // Time for the loader to take up a further file if one were left. The single request, that
        // of the first file, proves that the cancelled one was really gone.
        h.Run(1);
        Assert.Single(http.Requests);
        Assert.False(Loader.Instance.Busy);
    }

    /// <summary>
    /// With the skip flag set, the 404 is passed over and the waiter reports true; without it the
    /// same failure makes the result false. The good file is downloaded in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AWaiterOverAGoodAndAFailingFileEndsByItsSkipFlag(bool skipErrors, bool expected)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var http = ConnectionTests.Start(h);
        var gate = new TaskCompletionSource();
        http.Route = r => r.Path.EndsWith("bad.mp4", StringComparison.Ordinal)
            ? FakeHttp.Reply.Code(404, "missing")
            : FakeHttp.Reply.Ok("good").After(gate.Task);
        var good = File_(h, "good.mp4");
        var bad = File_(h, "bad.mp4");
        var waiter = new DownloadWaiter(skipErrors, false, good, bad);
        var results = new List<bool>();
        waiter.OnComplete.AddListener(results.Add);
        waiter.StartWait();

        // The good file holds the loader until the gate opens; the bad one fails after it.
        Assert.True(h.Pump(() => Loader.Instance.Queue.Count == 1 && http.Requests.Count == 1));
        gate.SetResult();
        Assert.True(h.Pump(() => results.Count > 0));
        // Gives a mistaken second completion time to arrive; the list must still hold exactly one
        // result.
        h.Run(1);
        Assert.Equal(new[] { expected }, results);
        Assert.Equal(Status.DOWNLOADED, good.Status);
        Assert.Equal(Status.ERROR, bad.Status);
    }

    [Fact]
    public void AWaiterThatMemorizesLoadsEachFileIntoMemoryBeforeItCompletes()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var media = Media(h);
        File.WriteAllText(media + "a.bin", "AAA");
        File.WriteAllText(media + "b.bin", "BB");
        // The files start as DOWNLOADED and no fake network is started, so the bytes must come
        // from disk. Their different lengths would reveal swapped contents.
        var a = File_(h, "a.bin", status: Status.DOWNLOADED);
        var b = File_(h, "b.bin", status: Status.DOWNLOADED);
        var waiter = new DownloadWaiter(false, true, a, b);
        bool? result = null;
        waiter.OnComplete.AddListener(r => result = r);
        waiter.StartWait();
        Assert.True(h.Pump(() => result != null));
        Assert.True(result);
        Assert.Equal("AAA"u8.ToArray(), a.Memory!.Bytes);
        Assert.Equal("BB"u8.ToArray(), b.Memory!.Bytes);
    }
}
