/*
 * Runs downloads of remote catalog entries in a headless engine host whose content path is a
 * temporary folder. Fixture writes the files and the catalog before the host is built on that
 * root, and because using variables are disposed in reverse order, the folder is deleted after the
 * host has gone. Two tests call AddressableContentManager.DownloadContent and follow its status
 * callback and progress object. The others run RemoteContentDownloader routines, found by label,
 * and judge them by their log lines and callbacks. The tests step the frames themselves, so a
 * download moves on when they do.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Addressables;

/// <summary>Downloads of remote content through the content manager and the scene downloader.</summary>
public class RemoteContentTests
{
    // 3000 bytes at 10000 bytes a second: about 18 frames of download.
    private static TempContentFolder Fixture()
    {
        var c = new TempContentFolder();
        c.Write("Content/Packs/big.txt", new string('x', 3000));
        c.Write("Content/Texts/local.txt", "here");
        // Each size equals the byte count of its file, 3000 for the run of x and 4 for "here". One
        // entry is remote, so the label songs has 3000 bytes to fetch and onDevice has 0.
        c.Write("Content/catalog.json", """
            { "id": "local", "version": "1", "entries": {
              "Packs/Big": { "file": "Packs/big.txt", "type": "text", "labels": ["songs"], "size": 3000, "remote": true },
              "Texts/Local": { "file": "Texts/local.txt", "type": "text", "labels": ["onDevice"], "size": 4 }
            } }
            """);
        return c;
    }

    [Fact]
    public void ADownloadReportsWholePercentsThenCallsBackAfterItsOperationIsReleased()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        h.Host.Assets.DownloadBytesPerSecond = 10000;
        var seen = new List<int>();
        var calls = new List<(AssetStatus Status, bool StillValid)>();
        AssetHandle<bool>? op = null;

        // The callback reads op, which is assigned when this call returns, so the test relies on
        // the callback coming in a later Step.
        op = AddressableContentManager.Instance.DownloadContent("Packs/Big", s => calls.Add((s, op!.IsValid)), out var progress);
        Assert.Same(op, progress.downloadHandle);
        // Progress is read before each step, so the first sample dates from before any frame. The
        // cap of 200 turns a callback that never comes into a failed assert instead of an endless
        // loop.
        while (calls.Count == 0 && seen.Count < 200)
        {
            seen.Add(progress.Progress);
            h.Step();
        }

        Assert.Equal(new[] { (AssetStatus.Succeeded, false) }, calls);
        Assert.Equal(0, seen[0]);
        Assert.Contains(seen, p => p is > 0 and < 100);
        Assert.Equal(seen.Order(), seen); // never goes back
        Assert.Equal(100, progress.Progress);
        progress.Dispose(); // nothing left to give back, and no error for it
        Assert.True(File.Exists(Path.Combine(h.Host.Assets.CachePath, "Packs", "big.txt")));
    }

    [Fact]
    public void AFailedDownloadReportsFailedAndItsProgressThenReads100()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        h.Host.Assets.InjectFailure("Packs/Big", "offline");
        AssetStatus? status = null;

        // Both downloads share one status: this callback overwrites it, the next fills it while it
        // is still null. A result other than Failed from the unknown reference would therefore
        // stay visible and fail the check.
        AddressableContentManager.Instance.DownloadContent(new AssetRef("0000"), s => status = s, out var unknown);
        AddressableContentManager.Instance.DownloadContent("Packs/Big", s => status ??= s, out var failing);
        h.Step();

        Assert.Equal(AssetStatus.Failed, status);
        // 100 means ended, not succeeded; a caller has to read the status to tell the two apart.
        Assert.Equal(100, failing.Progress);
        Assert.Equal(100, unknown.Progress);
    }

    [Fact]
    public void TheDownloaderOfALabelOnTheDeviceLogsTheCachedLineAndEndsAfterOneFrame()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogSpy();
        var obj = new SceneObject("Downloader");
        var downloader = obj.AddComponent<RemoteContentDownloader>();
        int doneAt = -1, ticks = 0;

        var r = downloader.StartRoutine(downloader.DownloadContentByLabel("onDevice", _ => ticks++, () => doneAt = Time.FrameCount));
        int sizeKnownAt = -1;
        Assert.True(h.RunUntil(() =>
        {
            // Keeps the first frame in which the line is seen; without the test for a negative
            // value later frames would overwrite it.
            if (sizeKnownAt < 0 && log.Plain.Contains("Content is already downloaded and cached.")) sizeKnownAt = Time.FrameCount;
            return r.IsDone;
        }));

        Assert.Contains("Content:onDevice size to download: 0", log.Plain);
        // One frame lies between the log line and the end callback: a line seen in frame 5 means
        // an end in frame 6.
        Assert.Equal(sizeKnownAt + 1, doneAt);
        Assert.Equal(0, ticks);
        Assert.DoesNotContain("TICK~!", log.Plain);
    }

    [Fact]
    public void TheDownloaderFetchesItsLabelsWhenItWakesTicksAndEnds()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogSpy();
        h.Host.Assets.DownloadBytesPerSecond = 10000;
        var obj = new SceneObject("Downloader");
        // The object stays inactive until Labels is set, because the component starts its routines
        // on waking and would find no labels yet.
        obj.SetActive(false);
        var downloader = obj.AddComponent<RemoteContentDownloader>();
        downloader.Labels = new[] { "songs", "onDevice" };
        obj.SetActive(true); // wakes: one routine per label

        Assert.True(h.RunUntil(() => log.Plain.Contains("Content:songs download DONE!")));
        Assert.Contains("Content:songs size to download: 3000", log.Plain);
        Assert.Contains("Content:onDevice size to download: 0", log.Plain);
        Assert.True(log.Count("TICK~!") >= 2);

        // Asks the engine anew: 0 bytes left shows that the fetched file now counts as cached. The
        // step lets the request finish before its Result is read.
        var after = Assets.GetDownloadSizeAsync("songs");
        h.Step();
        Assert.Equal(0L, after.Result);
    }

    [Fact]
    public void AnUnknownLabelStillEndsTheDownloaderRoutine()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var downloader = new SceneObject("Downloader").AddComponent<RemoteContentDownloader>();
        bool done = false;
        // The tick callback is null here, which the routine has to accept.
        var r = downloader.StartRoutine(downloader.DownloadContentByLabel("nothing", null, () => done = true));
        Assert.True(h.RunUntil(() => r.IsDone, 1f));
        Assert.True(done);
    }
}
