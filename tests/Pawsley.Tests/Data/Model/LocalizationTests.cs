/*
 * Checks how Localization imports a table and looks up texts, and how document addresses follow
 * the user's language. The import tests feed it a small table, one through the instance
 * Persistency holds after Boot and one through a new instance that needs no Boot. The last test
 * uses the embedded table.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Data.Model;

public class LocalizationTests
{
    /// <summary>
    /// Lists only "en" as a language but carries texts for "tr" too, and gives UI_A twice under
    /// "en", so one import covers both rules.
    /// </summary>
    private const string Table =
        "{\"languages\": [{\"key\": \"en\", \"name\": \"English\"}], \"translations\": {\"en\": [{\"label\": \"UI_A\", \"text\": \"x\"}, " +
        "{\"label\": \"UI_A\", \"text\": \"y\"}], \"tr\": [{\"label\": \"UI_A\", \"text\": \"z\"}]}}";

    [Fact]
    public void AnImportKeepsTheFirstTextOfALabelAndIgnoresLanguagesItDoesNotList()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var l = Persistency.Localization!;
        l.Import(JSONNode.Parse(Table));

        Assert.Equal(new[] { "en" }, l.Languages.Keys);
        Assert.Equal("x", l.Get("UI_A", "en"));
        Assert.Equal("x", l.Get("UI_A"));
        Assert.False(l.ContainsLanguage("tr"));
        Assert.True(l.EqualsInAnyLanguage("x", "UI_A"));
    }

    [Fact]
    public void MissingTextsGiveEmptyTextAndNameTheLabelAndLanguage()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var empty = new Localization();
        // Before an import the lookup still returns empty text, but its log line says that no
        // languages are loaded.
        Assert.Equal("", empty.Get("UI_A", "en"));
        Assert.Contains("(Localization) Key not found :UI_A, Languages not loaded yet!", spy.Plain);

        empty.Import(JSONNode.Parse(Table));
        Assert.Equal("", empty.Get("UI_B", "en"));
        // Contains logs a miss as well: the "tr" line asserted below comes from this call.
        Assert.False(empty.Contains("UI_A", "tr"));
        Assert.Contains("(Localization) Key not found :UI_B, current language: en", spy.Plain);
        Assert.Contains("(Localization) Key not found :UI_A, current language: tr", spy.Plain);
    }

    [Fact]
    public void TheEmbeddedTableAndDocumentsFollowTheUsersLanguage()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        Persistency.Update(JSONNode.Parse("{\"documents\": {\"faq\": \"https://h/$lang/faq?l=$lang\"}}"));
        var user = Persistency.User!;
        // Set after the documents were loaded, so the address and the text have to be worked out
        // at lookup time.
        user.Settings!.Language = "tr";

        Assert.Equal("https://h/tr/faq?l=tr", Persistency.Documents!.GetUrl("faq"));
        Assert.Equal("", Persistency.Documents.GetUrl("about"));
        Assert.Equal("Kapat", Persistency.Localization!.Get("UI_CloseButton"));
    }
}
