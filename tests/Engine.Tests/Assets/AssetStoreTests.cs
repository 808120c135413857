/*
 * Checks the asset store from catalog lookup to release: loading by key, guid or label, reference
 * counts, simulated delays and failures, downloads with their cache, and catalog updates. Most
 * tests write a small content tree with Fixture, start a host on it and call the static
 * Engine.Assets, whose work shows up in the host's own store at h.Host.Assets. Operations return
 * handles that usually finish during a later host step, so a test starts them, steps, and then
 * reads status and result. Each load holds one reference until its handle is released. The final
 * test runs on the shipped content instead of a fixture.
 */
using System.Collections;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Assets;

public class AssetStoreTests
{
    /// <summary>
    /// The catalog names this class by its full name and the store creates it from json. The
    /// untyped dictionary needs a kind in front of each reference, such as text:Texts/A, whereas
    /// the Sprite type of Cover lets it take a bare picture key.
    /// </summary>
    public sealed class Container : DataAsset
    {
        public Dictionary<string, object?> Contents = new();
        public Sprite? Cover;
    }

    /// <summary>
    /// Stands in the catalog as the guid of Texts/A, so a lookup by this value and one by that key
    /// must meet in the same entry.
    /// </summary>
    private const string Guid1 = "aaaabbbbccccddddeeeeffff00001111";

    /// <summary>
    /// Writes the content tree that the tests share and returns it to the caller, who disposes it.
    /// The sizes in the catalog matter to the download tests: the two pack files hold 3000 and 4
    /// bytes, together 3004. Only those two are marked remote, and the art: prefix points at a
    /// picture in the Art folder instead of a file under Content.
    /// </summary>
    private static TempContent Fixture(string? extraEntries = null)
    {
        var c = new TempContent();
        c.Write("Content/Texts/a.txt", "alpha");
        c.Write("Content/Texts/b.txt", "bravo");
        c.Write("Content/Packs/big.txt", new string('x', 3000));
        c.Write("Content/Packs/small.txt", "tiny");
        c.Write("Content/UI/home.json", """{ "Contents": { "title": "text:Texts/A", "icon": "sprite:Icons/Dot" }, "Cover": "Icons/Dot" }""");
        c.Write("Art/Icons/Dot.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><circle cx='4' cy='4' r='4' fill='#58C45C'/></svg>");
        // The two dollar signs make single braces plain json and reserve double braces for
        // inserted values.
        c.Write("Content/catalog.json", $$"""
            { "id": "local", "version": "1", "entries": {
              "Texts/A": { "file": "Texts/a.txt", "type": "text", "labels": ["words"], "size": 5, "guid": "{{Guid1}}" },
              "Texts/B": { "file": "Texts/b.txt", "type": "text", "labels": ["words"], "size": 5 },
              "Packs/Big": { "file": "Packs/big.txt", "type": "text", "labels": ["pack"], "size": 3000, "remote": true },
              "Packs/Small": { "file": "Packs/small.txt", "type": "text", "labels": ["pack"], "size": 4, "remote": true },
              "UI/Home": { "file": "UI/home.json", "type": "data", "class": "{{typeof(Container).FullName}}", "labels": ["UI"], "size": 90 },
              "Art/Dot": { "file": "art:Icons/Dot", "type": "sprite", "labels": ["UI"] }
              {{extraEntries ?? ""}}
            } }
            """);
        return c;
    }

    [Fact]
    public void LoadsTakeAFrameAndHeldContentCompletesInsideTheCall()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        // The Engine prefix is needed throughout this class: inside the namespace
        // Engine.Tests.Assets, the bare name Assets would mean the namespace.
        var first = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        Assert.True(first.IsValid);
        Assert.False(first.IsDone);
        Assert.Equal(AssetStatus.None, first.Status);
        h.Step();
        Assert.True(first.IsDone);
        Assert.Equal(AssetStatus.Succeeded, first.Status);
        Assert.Equal(1f, first.PercentComplete);
        Assert.Equal("alpha", first.Result!.Text);

        // Already held: done when it returns, and a Completed handler runs at once, inside the +=.
        var second = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        Assert.True(second.IsDone);
        bool called = false;
        second.Completed += op => called = op.Result == first.Result;
        Assert.True(called);
        // Both loads count, although the second one found the content already there.
        Assert.Equal(2, h.Host.Assets.ReferenceCount("Texts/A"));
    }

    [Fact]
    public void ReferenceCountsKeepContentUntilTheLastReleaseAndADoubleReleaseLogs()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var store = h.Host.Assets;
        var a = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        var b = Engine.Assets.LoadAsync<TextAsset>("Texts/A"); // joins the running load
        h.Step();
        Assert.True(a.IsDone && b.IsDone);
        Assert.Same(a.Result, b.Result);

        Engine.Assets.Release(a);
        // Releasing ends this handle at once, but the content stays because the other handle still
        // refers to it.
        Assert.False(a.IsValid);
        Assert.True(store.IsLoaded("Texts/A"));
        Assert.Equal(0, log.Count(AssetStore.NotLoadedMessage));

        // The repeated release is logged under the key and must not use up the reference that
        // belongs to b.
        Engine.Assets.Release(a); // second release of the same handle
        Assert.Equal(1, log.Count(AssetStore.NotLoadedMessage + "Texts/A"));
        Assert.True(store.IsLoaded("Texts/A"));

        Engine.Assets.Release(b);
        // The last reference is gone, so the content is dropped inside the call, without waiting
        // for a frame.
        Assert.False(store.IsLoaded("Texts/A"));
        Assert.Equal(0, store.HeldCount);
        Engine.Assets.Release(b);
        // The capture counts from its start, so this second message adds to the one logged for a.
        Assert.Equal(2, log.Count(AssetStore.NotLoadedMessage + "Texts/A"));

        // Loading again after the last release reads it afresh.
        var again = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        Assert.False(again.IsDone);
        h.Step();
        Assert.NotSame(a.Result, again.Result);
    }

    [Fact]
    public void ReleasingDuringALoadDropsOnlyThatHandle()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var store = h.Host.Assets;
        // The delay keeps the load open over several frames, which leaves time to release one of
        // its two handles halfway.
        store.SimulatedDelaySeconds = 0.05f;
        var kept = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        var dropped = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        int droppedCalls = 0;
        dropped.Completed += _ => droppedCalls++;
        h.Step();
        Engine.Assets.Release(dropped);
        // Runs well past the 0.05 s delay, so the load has ended for the handle that was kept. The
        // released one must neither finish nor call its handler.
        h.Run(0.1f);
        Assert.Equal(AssetStatus.Succeeded, kept.Status);
        Assert.False(dropped.IsDone);
        Assert.Equal(0, droppedCalls);
        Assert.Equal(1, store.ReferenceCount("Texts/A"));

        // With every handle given back before the end, nothing is kept.
        var lone = Engine.Assets.LoadAsync<TextAsset>("Texts/B");
        Engine.Assets.Release(lone);
        h.Run(0.1f);
        Assert.False(store.IsLoaded("Texts/B"));
        // The one item still held is Texts/A, through the handle that was kept.
        Assert.Equal(1, store.HeldCount);
    }

    [Fact]
    public void ReferencesByGuidShareTheEntryOfTheirKey()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var byKey = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        h.Step();
        var byRef = Engine.Assets.LoadAsync<TextAsset>(new AssetRef(Guid1));
        Assert.True(byRef.IsDone);
        Assert.Same(byKey.Result, byRef.Result);
        // The handle reports the guid it was asked with, while the reference count below is kept
        // under the entry's key.
        Assert.Equal(Guid1, byRef.Key);
        Assert.Equal(2, h.Host.Assets.ReferenceCount("Texts/A"));
    }

    [Fact]
    public void InjectedDelayAndFailureAreSimulated()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var store = h.Host.Assets;
        store.InjectDelay("Texts/B", 0.1f);
        var slow = Engine.Assets.LoadAsync<TextAsset>("Texts/B");
        var seen = new List<float>();
        // The limit of 100 samples keeps a load that never finishes from hanging the test.
        while (!slow.IsDone && seen.Count < 100)
        {
            h.Step();
            seen.Add(slow.PercentComplete);
        }
        // A delay of 0.1 s is six frames; the range allows up to two more for starting, finishing
        // and rounding.
        Assert.InRange(seen.Count, 6, 8); // 0.1 s at 60 frames a second
        // Pairs each sample with the next one to show that progress never goes backwards.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        // The sample before the last is still below 1, so full progress is not reported ahead of
        // completion.
        Assert.True(seen[^2] < 1f);

        store.InjectFailure("Texts/A", "disk on fire");
        var failed = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        AssetStatus? status = null;
        // Completed also runs for a failed load, so a handler has to look at the status before it
        // uses the result.
        failed.Completed += op => status = op.Status;
        h.Step();
        Assert.Equal(AssetStatus.Failed, status);
        Assert.Null(failed.Result);
        Assert.Contains("disk on fire", failed.Error);
        Assert.True(failed.IsValid); // still to be released by its owner
        Assert.Equal(1, log.Count("disk on fire"));

        // Takes the injected failure away so that the retry can read the real file.
        store.ClearInjections();
        var retry = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        Assert.False(retry.IsDone); // a failed load is not kept
        h.Step();
        Assert.Equal(AssetStatus.Succeeded, retry.Status);
        // The failed handle is released after the retry succeeded. It must not take the reference
        // that belongs to the new load.
        Engine.Assets.Release(failed);
        Assert.True(store.IsLoaded("Texts/A"));
    }

    [Fact]
    public void UnknownKeysAndWrongTypesFailWithoutThrowing()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var missing = Engine.Assets.LoadAsync<TextAsset>("No/Such");
        // The key exists but holds text, so the request fails on its type and not on the lookup.
        var wrong = Engine.Assets.LoadAsync<Texture>("Texts/A");
        h.Step();
        Assert.Equal(AssetStatus.Failed, missing.Status);
        Assert.Contains("No/Such", missing.Error);
        Assert.Equal(AssetStatus.Failed, wrong.Status);
        // One error for each failed load; the calls themselves return handles and do not throw.
        Assert.Equal(2, log.Errors);
    }

    [Fact]
    public void RoutinesWaitOnHandlesAndWaitForCompletionFinishesAtOnce()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        h.Host.Assets.SimulatedDelaySeconds = 0.05f;
        string? got = null;
        IEnumerator Load()
        {
            var op = Engine.Assets.LoadAsync<TextAsset>("Texts/B");
            // Yielding the handle suspends the routine until the load is done, so the result can
            // be read on the next line.
            yield return op;
            got = op.Result?.Text;
        }
        Engine.Routines.Start(Load());
        // Steps frames until the routine has its text, and gives up after one second.
        Assert.True(h.RunUntil(() => got != null, 1f));
        Assert.Equal("bravo", got);

        var sync = Engine.Assets.LoadAsync<TextAsset>("Texts/A");
        // The simulated delay still applies to this load, yet it finishes inside the call without
        // a host step from the test.
        Assert.Equal("alpha", sync.WaitForCompletion()!.Text);
        Assert.True(sync.IsDone);
    }

    [Fact]
    public void DataAssetsFromTheCatalogResolveTheirReferences()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        var home = Engine.Assets.LoadAsync<DataAsset>("UI/Home"); // the catalog names the class
        var sprite = Engine.Assets.LoadAsync<Sprite>("Art/Dot");
        // One step finishes the data asset together with the text and the sprite it refers to.
        h.Step();
        var container = Assert.IsType<Container>(home.Result);
        Assert.Equal("alpha", Assert.IsType<TextAsset>(container.Contents["title"]).Text);
        // Four routes lead to the same sprite: the art key, the Cover field, the dictionary entry
        // and the catalog key. Identity shows that they share one rendering and make no copies.
        Assert.Same(Art.GetSprite("Icons/Dot"), container.Cover);
        Assert.Same(container.Cover, container.Contents["icon"]);
        Assert.Same(container.Cover, sprite.Result);
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void LocationsAndDownloadSizesFollowKeysAndLabels()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var none = Engine.Assets.FindLocationsAsync("Nothing/Here");
        var words = Engine.Assets.FindLocationsAsync("words");
        var typed = Engine.Assets.FindLocationsAsync("UI", typeof(Sprite));
        var byGuid = Engine.Assets.FindLocationsAsync(Guid1);
        var size = Engine.Assets.GetDownloadSizeAsync("pack");
        var localSize = Engine.Assets.GetDownloadSizeAsync("Texts/A");
        h.Step();
        // A key that matches nothing is a successful search with an empty list, unlike a load of
        // such a key, which fails.
        Assert.Equal(AssetStatus.Succeeded, none.Status);
        Assert.Empty(none.Result!);
        // Sorted first, so the test does not depend on the order in which locations come back.
        Assert.Equal(new[] { "Texts/A", "Texts/B" }, words.Result!.Select(l => l.PrimaryKey).Order());
        // The label UI covers both UI/Home and Art/Dot; the type filter leaves only the sprite.
        Assert.Equal("Art/Dot", Assert.Single(typed.Result!).PrimaryKey);
        Assert.Equal("Texts/A", Assert.Single(byGuid.Result!).PrimaryKey);
        // The label adds up its two remote files, 3000 + 4. The local entry below needs no
        // download and counts as 0.
        Assert.Equal(3004L, size.Result);
        Assert.Equal(0L, localSize.Result);
    }

    [Fact]
    public void DownloadsReportBytesAndFillTheCache()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        var store = h.Host.Assets;
        // At this rate 3004 bytes spread over about six frames, enough to see progress between 0
        // and 1.
        store.DownloadBytesPerSecond = 30000; // 3004 bytes take about 0.1 s
        // Without automatic release the handle stays valid after completion, so its status can
        // still be checked, but the test has to release it.
        var dl = Engine.Assets.DownloadAsync("pack", autoRelease: false);
        // The total is known before the first frame, so a progress display can start with it.
        Assert.Equal(3004, dl.GetDownloadStatus().TotalBytes);
        var percents = new List<float>();
        while (!dl.IsDone && percents.Count < 100)
        {
            h.Step();
            percents.Add(dl.GetDownloadStatus().Percent);
        }
        Assert.True(percents.Count >= 5, $"finished after {percents.Count} frames");
        Assert.Contains(percents, p => p > 0 && p < 1);
        Assert.Equal(1f, percents[^1]);
        Assert.Equal(AssetStatus.Succeeded, dl.Status);
        Assert.True(dl.IsValid);
        Engine.Assets.Release(dl);
        // Files are cached under the same relative path that the catalog gives them, and they
        // outlive the released download handle.
        Assert.True(File.Exists(Path.Combine(store.CachePath, "Packs", "big.txt")));

        var after = Engine.Assets.GetDownloadSizeAsync("pack");
        h.Step();
        Assert.Equal(0L, after.Result);
        // Cached remote content loads without waiting for bytes.
        var big = Engine.Assets.LoadAsync<TextAsset>("Packs/Big");
        h.Step();
        Assert.Equal(3000, big.Result!.Text.Length);

        // Auto-released downloads become invalid once they complete; nothing left to fetch is done next frame.
        var auto = Engine.Assets.DownloadAsync("Packs/Small", autoRelease: true);
        h.Step();
        Assert.True(auto.IsDone);
        // The handle is no longer valid, yet it still answers whether it is done and how far it
        // came, as the lines around this show.
        Assert.False(auto.IsValid);
        Assert.Equal(1f, auto.GetDownloadStatus().Percent);

        // The failure is injected under the label passed to the download, not under the key of an
        // entry.
        store.InjectFailure("pack", "no network");
        // Removing one cached file gives the next download something to fetch again.
        File.Delete(Path.Combine(store.CachePath, "Packs", "small.txt"));
        var failing = Engine.Assets.DownloadAsync("pack");
        h.Step();
        Assert.Equal(AssetStatus.Failed, failing.Status);
    }

    [Fact]
    public void RemoteContentThatRepeatsAMemberNameIsRefusedWhole()
    {
        using var c = Fixture();
        using var remote = new TempContent();
        // The version member appears twice with different values. The update check has to fail
        // instead of choosing one of them.
        remote.Write("catalog.json", """{ "id": "local", "version": "2", "version": "3", "entries": {} }""");
        using var h = new HeadlessHost(contentPath: c.Root);
        using var log = new LogCapture();
        Engine.Assets.RemoteLoadPath = remote.Root;
        var check = Engine.Assets.CheckCatalogUpdatesAsync();
        h.Step();
        Assert.Equal(AssetStatus.Failed, check.Status);

        // The same rule holds for data assets and templates, even where both values are equal.
        // These parsers return null and do not throw.
        Assert.Null(DataAssets.FromJson("""{ "Cover": "Icons/Dot", "Cover": "Icons/Dot" }""", typeof(Container), "twice"));
        Assert.Null(TemplateJson.FromJson("""{ "name": "a", "name": "b" }""", "twice"));
        // One error for each refused text: the catalog, the data asset and the template.
        Assert.Equal(3, log.Errors);
    }

    [Fact]
    public void RemoteContentAnnouncedPastItsLimitFailsItsLoadUnread()
    {
        using var c = Fixture();
        using var listener = new System.Net.HttpListener();
        // Port 0 lets the system pick a free port. The probe is stopped before the HTTP listener,
        // which needs an explicit number, takes that port over.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var prefix = "http://127.0.0.1:" + ((System.Net.IPEndPoint)probe.LocalEndpoint).Port + "/";
        probe.Stop();
        listener.Prefixes.Add(prefix);
        listener.Start();
        // The reply has to come from another thread because the test's own thread blocks in
        // WaitForCompletion. The task answers a single request.
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            // The header announces one byte more than the limit, but only 16 bytes follow before
            // the connection is cut. The expected message therefore has to come from the announced
            // length, not from counting the body.
            context.Response.ContentLength64 = AssetStore.RemoteFileLimitBytes + 1;
            await context.Response.OutputStream.WriteAsync(new byte[16]);
            context.Response.Abort();
        });
        using var h = new HeadlessHost(contentPath: c.Root);
        // The remote path can be a web address, as here, or a folder, as in the catalog tests.
        Engine.Assets.RemoteLoadPath = prefix;
        var load = Engine.Assets.LoadAsync<TextAsset>("Packs/Small");
        load.WaitForCompletion();
        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Contains("larger than " + AssetStore.RemoteFileLimitBytes + " bytes", load.Error);
    }

    [Fact]
    public void CatalogUpdatesComeFromTheRemoteLoadPath()
    {
        using var c = Fixture();
        using var remote = new TempContent();
        remote.Write("catalog.json", """
            { "id": "local", "version": "2", "entries": {
              "Texts/New": { "file": "Texts/new.txt", "type": "text", "labels": ["words"], "size": 3 } } }
            """);
        remote.Write("Texts/new.txt", "new");
        using var h = new HeadlessHost(contentPath: c.Root);

        var noRemote = Engine.Assets.CheckCatalogUpdatesAsync();
        var init = Engine.Assets.InitializeAsync();
        h.Step();
        // With no remote path set, the check succeeds and finds nothing to update.
        Assert.Empty(noRemote.Result!);
        Assert.True(init.Result);

        Engine.Assets.RemoteLoadPath = remote.Root;
        var check = Engine.Assets.CheckCatalogUpdatesAsync();
        h.Step();
        // The remote catalog has the id of the local one but version 2 instead of 1, so that id is
        // reported.
        Assert.Equal(new[] { "local" }, check.Result);
        // Checking only reports; the new entries become usable once the update has run with the
        // ids it returned.
        var update = Engine.Assets.UpdateCatalogsAsync(check.Result);
        h.Step();
        Assert.Equal(AssetStatus.Succeeded, update.Status);

        var size = Engine.Assets.GetDownloadSizeAsync("Texts/New");
        var loaded = Engine.Assets.LoadAsync<TextAsset>("Texts/New");
        h.Step();
        // The new entry has no remote mark, but it came with the remote catalog and its file is
        // not there locally, so its 3 bytes count as a download.
        Assert.Equal(3L, size.Result);
        Assert.Equal("new", loaded.Result!.Text);
        var again = Engine.Assets.CheckCatalogUpdatesAsync();
        h.Step();
        // The updated version is now the current one, so the same remote catalog no longer counts
        // as news.
        Assert.Empty(again.Result!);

        // A remote path that is set but cannot be read makes the check fail, in contrast to the
        // empty success without a path.
        Engine.Assets.RemoteLoadPath = Path.Combine(remote.Root, "missing");
        var broken = Engine.Assets.CheckCatalogUpdatesAsync();
        h.Step();
        Assert.Equal(AssetStatus.Failed, broken.Status);
    }

    [Fact]
    public void ContentRegisteredInCodeLoadsByKeyAndLabel()
    {
        using var c = Fixture();
        using var h = new HeadlessHost(contentPath: c.Root);
        // The entry needs no file or catalog line: the function supplies the content, and the
        // label puts it beside the catalog entries that share it.
        Engine.Assets.Register("Code/Template", () => SceneObject.CreateTemplate("Made"), "UI");
        var handle = Engine.Assets.LoadAsync<SceneObject>("Code/Template");
        var labelled = Engine.Assets.FindLocationsAsync("UI");
        h.Step();
        Assert.Equal("Made", handle.Result!.Name);
        Assert.Contains(labelled.Result!, l => l.PrimaryKey == "Code/Template");
    }

    [Fact]
    public void ShippedCatalogEntriesPointAtRealContentOfTheirSize()
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        var root = Path.Combine(HeadlessHost.FindContentPath()!, "Content");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "catalog.json")));
        var handles = new List<AssetHandle<object>>();
        // Walks the shipped catalog itself, so a new entry is tested without a change here.
        foreach (var e in doc.RootElement.GetProperty("entries").EnumerateObject())
        {
            var file = e.Value.GetProperty("file").GetString()!;
            // Pictures are checked by existence only, with the four characters of the prefix cut
            // off. Other files must match the stated size to the byte, so an edit to a shipped
            // file, even to its line endings, needs a new size in the catalog.
            if (file.StartsWith("art:")) Assert.True(Art.Exists(file[4..]), $"{e.Name}: no picture {file}");
            else Assert.Equal(new FileInfo(Path.Combine(root, file)).Length, e.Value.GetProperty("size").GetInt64());
            // Asking for object leaves the choice of type to the entry, so one loop can load each
            // kind of content.
            handles.Add(Engine.Assets.LoadAsync<object>(e.Name));
        }
        h.Step();
        // The loads were all started before the single step, and it has to finish them together.
        Assert.All(handles, x => Assert.Equal(AssetStatus.Succeeded, x.Status));
        Assert.Equal(0, log.Errors);
    }
}
