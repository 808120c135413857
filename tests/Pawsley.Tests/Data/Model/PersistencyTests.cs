/*
 * Checks what Persistency.Init leaves behind on an empty data folder and on one with stored files,
 * and how Persistency.Update applies static data afterwards. Files are seeded before Boot, because
 * that is when they are read. The log lines on cache status tell whether a stored document or the
 * default was used.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Model;

public class PersistencyTests
{
    /// <summary>
    /// Names the registry entries that a first start must create; the test checks that they are
    /// present, and the value of only some.
    /// </summary>
    private static readonly string[] Seeds =
    {
        "firstInit", "needUpdate", "talesTutorial", "popupTick", "rate", "pushCheck", "country", "installVersion",
        "installDate", "totalGame", "coinAmount", "collectedStickers", "lastUnseenStickerIndex", "showStickerTutorial",
    };

    [Fact]
    public void AFreshInstallSeedsTheRegistryAndBuildsTheUserFromTheEmbeddedDefault()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        DataFixtures.Boot();

        var registry = Persistency.Registry!;
        foreach (var key in Seeds) Assert.True(registry.Contains(key), key);
        Assert.Equal("True", registry.Get("firstInit"));
        Assert.Equal("False", registry.Get("needUpdate"));
        Assert.Equal("15-01-2026 10:00:00", registry.Get("installDate"));
        // Not among the seeds above, but written at every start, so it exists on a fresh install
        // too.
        Assert.Equal("False", registry.Get("pwParachuteAnimPlayed"));
        Assert.Contains("(Persistency) UserData cache status: False", spy.Plain);
        Assert.Contains("(Persistency) Embed userData file loaded", spy.Plain);
        Assert.True(Persistency.Initialized);
        Assert.Equal("en", Persistency.User!.Settings!.Language);
        Assert.Null(Persistency.Documents);
    }

    [Fact]
    public void StoredRegistryValuesSurviveAndTheParachuteFlagIsClearedAtEveryStart()
    {
        using var h = new HeadlessHost();
        DataFixtures.Seed(h, "registry.txt", "{\"firstInit\":\"False\",\"pwParachuteAnimPlayed\":\"True\"}");
        // Breaks off in the middle of a name, so the file cannot be parsed. The user must then
        // count as not cached and still end up with settings.
        DataFixtures.Seed(h, "user.txt", "{\"settings\": {\"lang");
        using var spy = new LogSpy();
        DataFixtures.Boot();

        Assert.Equal("False", Persistency.Registry!.Get("firstInit"));
        Assert.Equal("False", Persistency.Registry.Get("pwParachuteAnimPlayed"));
        Assert.Contains("(Persistency) Registry cache status: True", spy.Plain);
        Assert.Contains("(Persistency) UserData cache status: False", spy.Plain);
        Assert.True(Persistency.User!.Data.HasKey("settings"));
    }

    [Fact]
    public void StaticDataWithDocumentsBuildsThemAndWithoutLeavesThemAsTheyWere()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        Persistency.Update(JSONNode.Parse("{\"documents\": {\"about\": \"a\"}}"));
        var docs = Persistency.Documents;
        Assert.Equal("a", docs!.GetUrl("about"));

        Persistency.Update(JSONNode.Parse("{\"version\": 2}"));
        // An update without a "documents" member must not clear or replace what was loaded
        // earlier.
        Assert.Same(docs, Persistency.Documents);
        Persistency.Update(JSONNode.Parse("{\"documents\": {\"about\": \"b\"}}"));
        // New addresses go into the existing object, so code that kept a reference sees "b"
        // without fetching Documents again.
        Assert.Same(docs, Persistency.Documents);
        Assert.Equal("b", docs.GetUrl("about"));
    }
}
