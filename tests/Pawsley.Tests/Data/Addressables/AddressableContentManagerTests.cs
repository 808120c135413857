/*
 * Checks how AddressableContentManager counts the holders of loaded content and when it gives the
 * content back to the engine. Each test creates a HeadlessHost first, then loads through
 * AddressableContentManager.Instance and calls Step or RunUntil to let pending loads finish. Loads
 * by key are counted in AssetCacheString and loads by reference in AssetCache. Assertions compare
 * these counts with the handles' validity and with what the engine still holds.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Data.Misc;
using Pawsley.Tests.Framework;
using static Pawsley.Tests.Data.Addressables.AddressablesFixture;

namespace Pawsley.Tests.Data.Addressables;

public class AddressableContentManagerTests
{
    [Fact]
    public void TwoLoadsAndOneUnloadKeepTheContentTheSecondUnloadReleasesIt()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        RegisterContainer("Box", ("a", 1));
        var m = AddressableContentManager.Instance;

        var first = m.LoadContent<UIContentContainer>("Box", "game");
        // Finishes the first load, so the second one below finds completed content and runs its
        // callback before it returns.
        h.Step();
        AssetHandle<UIContentContainer>? called = null;
        var second = m.LoadContent<UIContentContainer>("Box", "game", x => called = x);

        Assert.Same(first, second);
        Assert.Same(first, called);
        Assert.Contains("AssetToLoad is valid, already loaded", log.Plain);
        Assert.Equal(2, m.AssetCacheString["Box"].RefCount);
        Assert.Equal(1, h.EngineRefs("Box")); // one engine reference behind the manager's count

        m.UnloadContent("Box");
        Assert.True(first.IsValid);
        Assert.True(h.Host.Assets.IsLoaded("Box"));

        m.UnloadContent("Box");
        Assert.False(first.IsValid);
        Assert.False(h.Host.Assets.IsLoaded("Box"));
        Assert.False(m.AssetCacheString.ContainsKey("Box"));

        // One unload more than there were loads is logged and doesn't throw.
        m.UnloadContent("Box");
        Assert.Contains("Content wasn't loaded. Box", log.Plain);
    }

    [Fact]
    public void ASecondLoadWhileTheFirstRunsCallsBackAtOnceWithTheStillRunningHandle()
    {
        using var h = new HeadlessHost();
        RegisterContainer("Slow");
        // Half a second outlasts the single Step below, so the second load arrives while the first
        // is still running.
        h.Host.Assets.InjectDelay("Slow", 0.5f);
        var m = AddressableContentManager.Instance;
        var calls = new List<(AssetHandle<UIContentContainer> Handle, bool Done)>();

        // IsDone is stored at the moment of the callback. Both callers get the same handle, so
        // reading it later would hide which of them was called early.
        var first = m.LoadContent<UIContentContainer>("Slow", "UI", x => calls.Add((x, x.IsDone)));
        h.Step();
        var second = m.LoadContent<UIContentContainer>("Slow", "UI", x => calls.Add((x, x.IsDone)));

        Assert.Same(first, second);
        Assert.Equal(new[] { (first, false) }, calls);
        Assert.True(h.RunUntil(() => first.IsDone));
        // The first caller's callback runs when the load ends.
        Assert.Equal(new[] { (first, false), (first, true) }, calls);
    }

    [Fact]
    public void AReferenceAndTheKeyOfTheSameContentKeepTwoCounts()
    {
        using var h = new HeadlessHost();
        var guid = GuidOf(h, "UIContent_TestLayout");
        var m = AddressableContentManager.Instance;

        var byKey = m.LoadContent<UIContentContainer>("UIContent_TestLayout", "UI");
        var byRef = m.LoadContent<UIContentContainer>(new AssetRef(guid), "UI");
        m.LoadContent<UIContentContainer>(new AssetRef(guid), "UI");
        h.Step();

        Assert.NotSame(byKey, byRef);
        Assert.Same(byKey.Result, byRef.Result); // the store shares the content itself
        Assert.Equal(1, m.AssetCacheString["UIContent_TestLayout"].RefCount);
        // A newly made AssetRef finds the entry, so references with the same guid count as equal
        // keys.
        Assert.Equal(2, m.AssetCache[new AssetRef(guid)].RefCount);

        m.UnloadContent("UIContent_TestLayout");
        Assert.False(byKey.IsValid);
        Assert.True(byRef.IsValid);
        // The reference was loaded twice and so needs two unloads; the unload by key above took
        // nothing from its count.
        m.UnloadContent(new AssetRef(guid));
        m.UnloadContent(new AssetRef(guid));
        Assert.False(byRef.IsValid);
        Assert.Empty(m.AssetCache);
    }

    [Fact]
    public void UnloadingAGroupTakesOneHoldFromEachOfItsEntriesAndLeavesOtherGroups()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        foreach (var k in new[] { "Page1", "Page2", "Menu", "Menu2" }) RegisterContainer(k);
        var m = AddressableContentManager.Instance;
        // Three holds on Page1 against one on Page2: one group unload leaves the first with 2 and
        // releases the second.
        for (int i = 0; i < 3; i++) m.LoadContent<UIContentContainer>("Page1", "book");
        var page2 = m.LoadContent<UIContentContainer>("Page2", "book");
        var menu = m.LoadContent<UIContentContainer>("Menu", "UI");
        m.LoadContent<UIContentContainer>("Menu2", "Book"); // another group: names compare exactly
        h.Step();

        m.UnloadContentFromGroup("book");

        Assert.Equal(2, m.AssetCacheString["Page1"].RefCount);
        Assert.False(m.AssetCacheString.ContainsKey("Page2"));
        Assert.False(page2.IsValid);
        Assert.Equal(1, m.AssetCacheString["Menu"].RefCount);
        Assert.True(menu.IsValid);
        Assert.True(m.AssetCacheString.ContainsKey("Menu2"));
        // Entries of other groups must be passed over silently, not tried and reported as missing.
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("Content wasn't loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedLoadReachesTheCallerAndStaysHeldUntilUnloaded()
    {
        using var h = new HeadlessHost();
        RegisterContainer("Broken");
        h.Host.Assets.InjectFailure("Broken", "no such bundle");
        var m = AddressableContentManager.Instance;
        var statuses = new List<AssetStatus>();

        m.LoadContent<UIContentContainer>("Broken", "UI", x => statuses.Add(x.Status));
        h.Step();
        // The load has already failed by now, so this callback runs at once with the failed
        // status, and the call still adds a hold.
        m.LoadContent<UIContentContainer>("Broken", "UI", x => statuses.Add(x.Status));

        Assert.Equal(new[] { AssetStatus.Failed, AssetStatus.Failed }, statuses);
        Assert.Equal(2, m.AssetCacheString["Broken"].RefCount);

        // Released with its last hold; the next load tries again.
        m.UnloadContent("Broken");
        // The second unload matches the second load. Without it the failed entry would remain and
        // the load below would get it back.
        m.UnloadContent("Broken");
        // The injected failure would otherwise hit the new attempt too.
        h.Host.Assets.ClearInjections();
        var again = m.LoadContent<UIContentContainer>("Broken", "UI");
        h.Step();
        Assert.Equal(AssetStatus.Succeeded, again.Status);
    }

    [Fact]
    public void AHandleReleasedBehindTheManagersBackIsLoadedAgainAndKeepsItsHolders()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        RegisterContainer("Shared");
        var m = AddressableContentManager.Instance;
        var old = m.LoadContent<UIContentContainer>("Shared", "UI");
        m.LoadContent<UIContentContainer>("Shared", "UI");
        h.Step();
        // Released through the engine directly, so the manager's entry keeps its count of 2 while
        // its handle is no longer valid.
        Assets.Release(old);

        var fresh = m.LoadContent<UIContentContainer>("Shared", "UI");
        Assert.Contains("AssetToLoad is not valid, 1", log.Plain);
        Assert.NotSame(old, fresh);
        h.Step();
        Assert.Equal(AssetStatus.Succeeded, fresh.Status);

        // Two earlier holders and the new one each unload once; only the last releases.
        m.UnloadContent("Shared");
        m.UnloadContent("Shared");
        Assert.True(fresh.IsValid);
        // The two holds from before the release and the one from the reload make three, so this
        // third unload is the one that frees the content.
        m.UnloadContent("Shared");
        Assert.False(fresh.IsValid);
        Assert.DoesNotContain(log.Lines, l => l.Type == LogType.Error);
    }

    [Fact]
    public void AKeyLoadedAsAnotherKindCountsOnTheSameEntryAndGoesWithIt()
    {
        using var h = new HeadlessHost();
        var m = AddressableContentManager.Instance;
        var typed = m.LoadContent<UIContentContainer>("UIContent_TestLayout", "book");
        // Asking for another type gives a handle of its own, but the hold goes to the same entry:
        // one typed load and two object loads make 3.
        var asObject = m.LoadContent<object>("UIContent_TestLayout", "book");
        var again = m.LoadContent<object>("UIContent_TestLayout", "book");
        h.Step();

        Assert.Same(asObject, again);
        Assert.IsType<UIContentContainer>(asObject.Result);
        Assert.Equal(3, m.AssetCacheString["UIContent_TestLayout"].RefCount);

        m.UnloadContent("UIContent_TestLayout");
        m.UnloadContent("UIContent_TestLayout");
        // After two of three unloads both handles must still be valid, whichever type the unloads
        // were meant for, since an unload names just the key.
        Assert.True(typed.IsValid && asObject.IsValid);
        m.UnloadContent("UIContent_TestLayout");
        Assert.False(typed.IsValid || asObject.IsValid);
        // Both handles gave back their engine references, so nothing keeps the content loaded.
        Assert.Equal(0, h.EngineRefs("UIContent_TestLayout"));
    }

    [Fact]
    public void TheInstanceIsMadeOnFirstUseAndAConstructedManagerBecomesIt()
    {
        using var h = new HeadlessHost();
        var first = AddressableContentManager.Instance;
        Assert.Same(first, AddressableContentManager.Instance);
        // Constructing a manager has a side effect: it replaces the shared instance, so code that
        // kept the earlier one no longer sees the same counts.
        var made = new AddressableContentManager();
        Assert.Same(made, AddressableContentManager.Instance);
    }

    /// <summary>
    /// Looks up the guid behind a key, so that a test can load the same content by reference. The
    /// search finishes during the Step, and Assert.Single fails when the key matches no location or
    /// several.
    /// </summary>
    internal static string GuidOf(HeadlessHost h, string key)
    {
        var where = Assets.FindLocationsAsync(key);
        h.Step();
        return Assert.Single(where.Result!).Guid!;
    }
}
