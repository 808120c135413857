/*
 * Tests UIContentHandler, which loads containers of UI assets by key or reference and finds single
 * assets in them by name. Its load methods return routines, which the tests run in a headless host
 * before they query or unload. Holding is checked on three levels: the handler counts its own
 * loads of an entry, keeps one reference in AddressableContentManager however many those are, and
 * the engine counts references on the content. Most containers are registered in code, while some
 * tests use shipped ones. Delays and failures injected for a key decide when, and whether, its
 * load ends.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Addressables;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Misc;
using Pawsley.Framework.Coroutine;
using Pawsley.Tests.Framework;
using static Pawsley.Tests.Data.Addressables.AddressablesFixture;

namespace Pawsley.Tests.Data.Addressables;

public class UIContentHandlerTests
{
    /// <summary>
    /// A property, so the instance is looked up at each use, after the test has built its host, and
    /// not kept from an earlier test.
    /// </summary>
    private static UIContentHandler H => UIContentHandler.Instance;

    [Fact]
    public void TwoLoadsAndOneUnloadKeepAContainerTheSecondUnloadReleasesIt()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        RegisterContainer("UIContent_A", ("x", 1));

        Assert.True(h.RunToEnd(H.Load("UIContent_A")));
        // The key is already loaded, so this adds a second hold to the same entry and starts no
        // new load; the "load ref" line stays at one.
        Assert.True(h.RunToEnd(H.NonBlockageLoad(new[] { "UIContent_A" })));
        Assert.Single(H.Loaded);
        Assert.Equal(1, log.Count("(UIContentHandler) load ref: UIContent_A"));
        // The handler holds the entry twice but the manager counts 1. The unloads take the handler
        // from 2 to 1 to 0, and reaching 0 gives the manager's reference back.
        Assert.Equal(1, AddressableContentManager.Instance.AssetCacheString["UIContent_A"].RefCount);

        H.UnLoad("UIContent_A");
        Assert.True(H.IsLoaded("UIContent_A"));
        Assert.Equal(1, h.EngineRefs("UIContent_A"));

        H.UnLoad(new[] { "UIContent_A" });
        Assert.False(H.IsLoaded("UIContent_A"));
        Assert.Equal(0, h.EngineRefs("UIContent_A"));
        Assert.False(AddressableContentManager.Instance.AssetCacheString.ContainsKey("UIContent_A"));
        Assert.Equal(1, log.Count("(UIContentHandler) UIContent_A unloaded!"));

        H.UnLoad("UIContent_A"); // not loaded: ignored
        Assert.DoesNotContain(log.Plain, m => m.StartsWith("Content wasn't loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, true)] // plain load, plain unload: released
    [InlineData(true, false, false)] // persistent load survives a plain unload
    [InlineData(true, true, true)]   // and goes with a forced one
    [InlineData(false, true, true)]  // a forced unload releases a plain container too
    public void PersistentContainersSurviveAPlainUnload(bool loadPersistent, bool unloadPersistent, bool released)
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_Common");
        Assert.True(h.RunToEnd(H.Load("UIContent_Common", loadPersistent)));

        H.UnLoad("UIContent_Common", unloadPersistent);

        Assert.Equal(!released, H.IsLoaded("UIContent_Common"));
        Assert.Equal(released ? 0 : 1, h.EngineRefs("UIContent_Common"));
    }

    [Fact]
    public void AContainerAskedForAsPersistentStaysSoWhenAScreenLoadedItFirst()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_Common");
        Assert.True(h.RunToEnd(H.NonBlockageLoad(new[] { "UIContent_Common" })));
        Assert.True(h.RunToEnd(H.Load("UIContent_Common", persistent: true)));

        // Two unloads match the two loads, so a plain container would be released here. The
        // persistent mark, added by the second load to an existing entry, is what keeps it.
        H.UnLoad(new[] { "UIContent_Common" });
        H.UnLoad(new[] { "UIContent_Common" });

        Assert.True(H.IsLoaded("UIContent_Common"));
    }

    [Fact]
    public void TheEarliestLoadedContainerWinsAKeyAfterItsUnloadTheNextOneDoes()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var first = Sprite("first");
        var second = Sprite("second");
        RegisterContainer("UIContent_First", ("Icon", first), ("Count", 3));
        RegisterContainer("UIContent_Second", ("Icon", second), ("Count", "three"), ("Only", second));

        // The sequential load enters the containers in array order, which puts UIContent_First in
        // front for the lookups below.
        Assert.True(h.RunToEnd(H.Load(new[] { "UIContent_First", "UIContent_Second" })));

        Assert.Same(first, H.GetObject<Sprite>("Icon"));
        // The first container lacks this key, so the search moves on to the second.
        Assert.Same(second, H.GetObject<Sprite>("Only"));
        // A key held as another kind by an earlier container is looked up further: a clip and a template may share a name.
        Assert.Equal("three", H.GetObject<string>("Count"));
        // A key found nowhere gives null and a log line that names it, not an exception.
        Assert.Null(H.GetObject<Sprite>("Nowhere"));
        Assert.Contains("(UIContentHandler) Nowhere is null", log.Plain);

        H.UnLoad("UIContent_First");
        Assert.Same(second, H.GetObject<Sprite>("Icon"));
        Assert.Equal("three", H.GetObject<string>("Count"));
    }

    [Fact]
    public void TemplatesComeBackAsNewCopiesSpritesAsTheSameObject()
    {
        using var h = new HeadlessHost();
        var sprite = Sprite("shared");
        var template = Template("Badge");
        RegisterContainer("UIContent_Kit", ("Badge", template), ("Icon", sprite));
        Assert.True(h.RunToEnd(H.Load("UIContent_Kit")));

        var a = H.GetObject<SceneObject>("Badge");
        var b = H.GetObject<SceneObject>("Badge");
        // The stored asset decides about copying, not the type asked for: even as object, a
        // template comes back as a copy.
        var asObject = H.GetObject<object>("Badge");

        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.NotSame(template, a);
        Assert.IsType<SceneObject>(asObject);
        Assert.NotSame(template, asObject);
        // The copy brings the template's one child along and lives in an ordinary scene.
        Assert.Single(a!.Transform.Children);
        Assert.False(a.Scene!.IsTemplate);
        Assert.Same(H.GetObject<Sprite>("Icon"), H.GetObject<Sprite>("Icon"));
        Assert.Same(sprite, H.GetObject<Sprite>("Icon"));
        // The key exists but holds a SceneObject, so asking for a Sprite counts as a miss.
        Assert.Null(H.GetObject<Sprite>("Badge"));
    }

    [Fact]
    public void TheSequentialLoadStartsTheNextKeyOnlyAfterThePreviousEntryExists()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_A");
        RegisterContainer("UIContent_B");
        h.Host.Assets.InjectDelay("UIContent_A", 0.3f);
        var manager = AddressableContentManager.Instance;
        var order = new List<string>();

        var r = Coroutiner.StartCoroutine(H.Load(new[] { "UIContent_A", "UIContent_B" }));
        Assert.True(h.RunUntil(() =>
        {
            // The manager lists a key from the start of its load, so the appearance of B there
            // marks the moment B began. What is recorded is whether A was already entered then.
            if (manager.AssetCacheString.ContainsKey("UIContent_B") && !order.Contains("B started"))
                order.Add(H.IsLoaded("UIContent_A") ? "B started" : "B started early");
            return r.IsDone;
        }));

        Assert.Equal(new[] { "B started" }, order);
        Assert.Equal(new[] { "UIContent_A", "UIContent_B" }, H.Loaded.Select(e => e.Key));
    }

    [Fact]
    public void TheParallelLoadStartsAllKeysAtOnceAndEndsWhenTheSlowestArrives()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_Slow");
        RegisterContainer("UIContent_Fast");
        h.Host.Assets.InjectDelay("UIContent_Slow", 0.3f);

        var r = Coroutiner.StartCoroutine(H.NonBlockageLoad(new[] { "UIContent_Slow", "UIContent_Fast" }));
        // StartCoroutine runs the routine up to its first wait, so both loads are under way before
        // any frame has been stepped.
        Assert.Equal(2, AddressableContentManager.Instance.AssetCacheString.Count);
        Assert.True(h.RunUntil(() => H.IsLoaded("UIContent_Fast")));
        // The first arrival can already be used while the routine still waits for the slow one.
        Assert.False(r.IsDone);
        Assert.True(h.RunUntil(() => r.IsDone));

        // Entries keep the order in which their loads completed.
        Assert.Equal(new[] { "UIContent_Fast", "UIContent_Slow" }, H.Loaded.Select(e => e.Key));
    }

    [Fact]
    public void AParallelLoadOfNothingOrOfLoadedKeysEndsInTheSameFrame()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_A");
        Assert.True(h.RunToEnd(H.Load("UIContent_A")));

        // The routine can be done right after the start call only if it never waits; a single
        // yielded frame would make this fail.
        Assert.True(Coroutiner.StartCoroutine(H.NonBlockageLoad(Array.Empty<string>())).IsDone);
        // A key named twice counts as two holds. With the load above that makes 3, which the three
        // unloads below use up.
        Assert.True(Coroutiner.StartCoroutine(H.NonBlockageLoad(new[] { "UIContent_A", "UIContent_A" })).IsDone);
        // Held elsewhere already: the content manager calls back inside the call.
        AddressableContentManager.Instance.LoadContent<UIContentContainer>("UIContent_A", "UI");
        H.UnLoad("UIContent_A");
        H.UnLoad("UIContent_A");
        H.UnLoad("UIContent_A");
        Assert.False(H.IsLoaded("UIContent_A"));
        // The handler has no entry any more, but the direct LoadContent above still keeps the
        // container in the manager. The load therefore completes inside the call, and the routine
        // must notice this without waiting a frame.
        Assert.True(Coroutiner.StartCoroutine(H.NonBlockageLoad(new[] { "UIContent_A" })).IsDone);
        Assert.True(H.IsLoaded("UIContent_A"));
    }

    [Fact]
    public void ALoadRoutineThatIsNeverRunLoadsNothing()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_A");
        // Calling an iterator method only creates the routine; its body starts when something runs
        // it. Callers who drop the result load nothing and hold nothing.
        IEnumerator[] unused = { H.Load("UIContent_A"), H.NonBlockageLoad(new[] { "UIContent_A" }), H.Load(new[] { "UIContent_A" }) };
        h.Step(3);
        Assert.Equal(3, unused.Length);
        Assert.Empty(AddressableContentManager.Instance.AssetCacheString);
        Assert.False(H.IsLoaded("UIContent_A"));
    }

    [Fact]
    public void OverlappingLoadsOfOneKeyBothEndAndHoldItOnceInTheContentManager()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_A");
        h.Host.Assets.InjectDelay("UIContent_A", 0.2f);

        var one = Coroutiner.StartCoroutine(H.Load("UIContent_A"));
        h.Step();
        // Asks twice more while the first load is pending. These requests have to join that load:
        // a second one would raise the manager's count, and a missed completion would leave the
        // routine waiting.
        var two = Coroutiner.StartCoroutine(H.NonBlockageLoad(new[] { "UIContent_A", "UIContent_A" }));
        Assert.True(h.RunUntil(() => one.IsDone && two.IsDone));

        Assert.Single(H.Loaded);
        Assert.Equal(1, AddressableContentManager.Instance.AssetCacheString["UIContent_A"].RefCount);
        // Three loads, three holds.
        H.UnLoad("UIContent_A");
        H.UnLoad("UIContent_A");
        Assert.True(H.IsLoaded("UIContent_A"));
        H.UnLoad("UIContent_A");
        Assert.False(H.IsLoaded("UIContent_A"));
        Assert.Equal(0, h.EngineRefs("UIContent_A"));
    }

    [Fact]
    public void AContainerUnloadedWhileItLoadsIsDroppedWhenItArrives()
    {
        using var h = new HeadlessHost();
        RegisterContainer("UIContent_A");
        h.Host.Assets.InjectDelay("UIContent_A", 0.2f);

        var r = Coroutiner.StartCoroutine(H.NonBlockageLoad(new[] { "UIContent_A" }));
        h.Step();
        // Takes the only hold away before there is anything to release. The arriving container
        // must then be given back instead of entered, and the waiting routine must still end.
        H.UnLoad(new[] { "UIContent_A" }); // the screen closed before its content came
        Assert.True(h.RunUntil(() => r.IsDone));

        Assert.False(H.IsLoaded("UIContent_A"));
        Assert.Empty(AddressableContentManager.Instance.AssetCacheString);
        Assert.Equal(0, h.EngineRefs("UIContent_A"));
    }

    [Fact]
    public void AFailedContainerIsPassedOverAndTheNextLoadTriesAgain()
    {
        using var h = new HeadlessHost();
        var icon = Sprite("icon");
        RegisterContainer("UIContent_Ok", ("Icon", icon));
        RegisterContainer("UIContent_Bad", ("Icon", Sprite("other")));
        h.Host.Assets.InjectFailure("UIContent_Bad", "broken bundle");

        // The failing key comes first, to show that it neither stops the routine nor blocks the
        // other key.
        Assert.True(h.RunToEnd(H.NonBlockageLoad(new[] { "UIContent_Bad", "UIContent_Ok" })));
        Assert.False(H.IsLoaded("UIContent_Bad"));
        // Both containers have an Icon; the failed one has no entry, so the one from UIContent_Ok
        // is found.
        Assert.Same(icon, H.GetObject<Sprite>("Icon"));
        H.UnLoad("UIContent_Bad"); // ignored
        // The failed key leaves nothing in the manager's cache, so the load after ClearInjections
        // starts afresh.
        Assert.DoesNotContain("UIContent_Bad", AddressableContentManager.Instance.AssetCacheString.Keys);

        h.Host.Assets.ClearInjections();
        Assert.True(h.RunToEnd(H.Load("UIContent_Bad")));
        Assert.True(H.IsLoaded("UIContent_Bad"));
    }

    [Fact]
    public void ReferenceFormsKeyByTheGuidAndReleaseThroughTheReferenceTable()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        // The guid belongs to a shipped container, so this test registers none.
        var guid = AddressableContentManagerTests.GuidOf(h, "UIContent_TestLayout");
        var reference = new AssetRef(guid);
        var manager = AddressableContentManager.Instance;

        Assert.True(h.RunToEnd(H.Load(new[] { reference })));
        // The single form finds the entry made by the array form and adds a second hold, hence the
        // two unloads below.
        Assert.True(h.RunToEnd(H.Load(reference)));
        Assert.Contains("(UIContentHandler) load ref: " + guid, log.Plain);
        Assert.Contains("Content already loaded!", log.Plain);
        // The handler files the entry under the guid text, while the manager keeps it in
        // AssetCache under the AssetRef. A release has to go to that table, whichever form the
        // caller used.
        Assert.True(H.IsLoaded(guid));
        Assert.True(manager.AssetCache.ContainsKey(reference));
        Assert.NotNull(H.GetObject<Sprite>("TestStar"));

        H.UnLoad(reference);
        H.UnLoad(guid); // the key form of the same entry releases through the reference form too
        Assert.False(H.IsLoaded(guid));
        Assert.Empty(manager.AssetCache);
        Assert.DoesNotContain(log.Plain, m => m.StartsWith("Content wasn't loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pairs each container key with a sample of the asset names it must hold. The test below walks
    /// the full contents, so a new container needs a row here to be checked, but not a complete
    /// list.
    /// </summary>
    public static TheoryData<string, string[]> ShippedContainers => new()
    {
        { "UIContent_Common", new[] { "UI_White", "UI_CloseButton", "UI_BackButton", "UI_Panel", "UI_CoinBadge" } },
        { "UIContent_BlockerLayout", new[] { "UI_BlockerBg", "UI_Loading" } },
        { "UIContent_LoadingPopup", new[] { "UI_Intro_Video_Skip_Button", "UI_LoaderBackground", "UI_LoaderFill", "UI_White" } },
        { "UIContent_ContentGrid", new[] { "UI_World_GridView_Background_Blue", "UI_World_GridView_CardName_Background", "NewBanner", "Shine_1", "AmbientLoop" } },
        { "UIContent_ContentGrid_Thumbnails", new[] { "Thumbnail_Alphabet", "Thumbnail_Reflex" } },
        { "UIContent_ContentGrid_Banners", new[] { "Banner_Welcome" } },
        { "UIContent_ContentGrid_BannerAnimations", new[] { "Banner_Bunny", "Banner_Bird" } },
        { "UIContent_ContentGrid_VO_ar", new[] { "VO_Thumbnail_Welcome_var1", "VO_Thumbnail_Category_Tap_var5", "VO_Thumbnail_Card_reflex" } },
        { "UIContent_TestLayout", new[] { "TestPanel", "TestBackground", "TestButtonGreen", "TestClose" } },
    };

    [Theory]
    [MemberData(nameof(ShippedContainers))]
    public void EveryShippedContainerLoadsByItsKeyAndAllItsAssetsResolve(string key, string[] someKeys)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Assert.True(h.RunToEnd(H.Load(key)));

        var container = Assert.Single(H.Loaded).Container;
        Assert.NotNull(container);
        Assert.All(someKeys, k => Assert.True(container!.Contents.ContainsKey(k), k));
        foreach (var (k, asset) in container!.Contents)
        {
            Assert.True(asset is Engine.Rendering.Sprite or SceneObject or Engine.Audio.AudioClip, $"{key}/{k} is {asset?.GetType().Name ?? "missing"}");
            // A sprite with a placeholder texture would pass the type check above, so the
            // texture's name is checked as well.
            if (asset is Engine.Rendering.Sprite s) Assert.DoesNotContain("Placeholder", s.Texture?.Name ?? "");
            if (asset is SceneObject)
            {
                // Asking the handler makes a real copy, so this also shows that the template can
                // be copied and that the copy has a RectTransform.
                var copy = H.GetObject<SceneObject>(k);
                Assert.NotNull(copy);
                Assert.NotNull(copy!.RectTransform);
            }
        }
        // Comes last so that it covers warnings and errors from the copying as well as from the
        // load.
        Assert.DoesNotContain(log.Lines, l => l.Type is LogType.Warning or LogType.Error);
    }

    [Fact]
    public void TheStartUpContainersTakePrecedenceOverAScreensContainer()
    {
        using var h = new HeadlessHost();
        Assert.True(h.RunToEnd(H.Load("UIContent_BlockerLayout", true)));
        Assert.True(h.RunToEnd(H.Load("UIContent_Common", true)));
        Assert.True(h.RunToEnd(H.NonBlockageLoad(new[] { "UIContent_LoadingPopup" })));

        // Loaded follows load order: index 0 is the blocker layout, 1 is UIContent_Common, 2 is
        // the popup. UI_White is in both of the latter, and the handler returns the one at index
        // 1.
        var common = H.Loaded[1].Container!.GetObject<Sprite>("UI_White");
        Assert.Same(common, H.GetObject<Sprite>("UI_White"));
        Assert.NotNull(H.Loaded[2].Container!.GetObject<Sprite>("UI_Intro_Video_Skip_Button"));
        // A container's own lookup checks the type too: UI_White is there, but not as a
        // SceneObject.
        Assert.Null(H.Loaded[2].Container!.GetObject<SceneObject>("UI_White"));

        // A plain unload of all three: the popup goes, and the two loaded as persistent stay in
        // their order.
        H.UnLoad(new[] { "UIContent_LoadingPopup", "UIContent_Common", "UIContent_BlockerLayout" });
        Assert.Equal(new[] { "UIContent_BlockerLayout", "UIContent_Common" }, H.Loaded.Select(e => e.Key));
    }
}
