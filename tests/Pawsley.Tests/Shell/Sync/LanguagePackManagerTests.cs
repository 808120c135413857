/*
 * Checks how the language pack manager picks the current language, when it agrees to load a pack,
 * and how it decides that a refresh is over. Each test boots persistency in a headless host first,
 * since the language is read from the user's settings. The refresh test uses components that hold
 * their callbacks, so it decides when each one answers.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.Misc.Language;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Sync;

public class LanguagePackManagerTests
{
    /// <summary>A language-specific component that keeps its callback until the test lets it answer.</summary>
    private sealed class HeldAsset : Behaviour, ILanguageSpecific
    {
        /// <summary>
        /// One entry is added per request, so the count also tells how often the manager asked this
        /// component.
        /// </summary>
        public readonly List<Action> Pending = new();
        public void RefreshLanguageAsset(Action callback) => Pending.Add(callback);
    }

    /// <summary>
    /// Only the length decides the error: "TR" has two characters and is just lowered to "tr",
    /// while "english" has seven, so it logs the message and gives "en".
    /// </summary>
    [Theory]
    [InlineData("TR", "tr", false)]
    [InlineData("en", "en", false)]
    [InlineData("english", "en", true)]
    public void TheCurrentLanguageIsTheUsersInLowerCaseAndALongCodeFallsBackToEnglish(string language, string current, bool error)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        // As stored: the settings' own setter would take only a language of the tables.
        Persistency.User!.Settings!.Data["language"] = language;
        using var spy = new LogSpy();

        Assert.Equal(current, LanguagePackManager.CurrentLanguage);
        Assert.Equal(error, spy.Messages.Any(m => m.Contains("Language must be a 2 char string", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePackLoadsOnlyOnceTheBundlesAddressIsKnown()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var manager = LanguagePackManager.Ensure();
        Assert.Same(manager, LanguagePackManager.Ensure());
        int ticks = 0, done = 0;

        var refused = Assert.Throws<InvalidOperationException>(() => manager.LoadLanguagePack(() => ticks++, () => done++));
        Assert.Equal("Bundle CDN link is empty, pass the link first", refused.Message);

        manager.PassCDNURL("http://cdn.test/static");
        Assert.Equal("http://cdn.test/static/languageBundles", CDNLoadPathWrapper.BundleCDNLink);
        manager.LoadLanguagePack(() => ticks++, () => done++);
        // The counters are shared by both calls, so (0, 1) also shows that the refused call ran
        // neither callback. No step lies between, so the load completes within the call.
        Assert.Equal((0, 1), (ticks, done));
    }

    [Fact]
    public void ARefreshCompletesOnceEveryActiveLanguageSpecificComponentHasCalledBack()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        var manager = LanguagePackManager.Ensure();
        var a = new SceneObject("A").AddComponent<HeldAsset>();
        var b = new SceneObject("B").AddComponent<HeldAsset>();
        var hidden = new SceneObject("Hidden").AddComponent<HeldAsset>();
        hidden.SceneObject.SetActive(false);
        int done = 0;

        manager.RefreshAllAssets(() => done++);
        h.Step(2);
        Assert.Single(a.Pending);
        Assert.Single(b.Pending);
        Assert.Empty(hidden.Pending);

        a.Pending[0]();
        a.Pending[0]();  // a second answer of the same component is not counted again
        // Two components are awaited and two answers have come, both from the first one. Counting
        // answers instead of components would complete the refresh here.
        h.Step(3);
        Assert.Equal(0, done);
        b.Pending[0]();
        h.Step(2);
        Assert.Equal(1, done);

        // Without such components the refresh ends after its first frame.
        EngineObject.Destroy(a.SceneObject);
        // The step lets the destruction take effect before the next refresh looks for components.
        EngineObject.Destroy(b.SceneObject);
        h.Step();
        manager.RefreshAllAssets(() => done++);
        h.Step(2);
        Assert.Equal(2, done);
    }
}
