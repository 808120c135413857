/*
 * Checks what the backend hands to the app: static files, the remote configuration script and the
 * localization table. Several tests load the reply into the app's own LuaRemoteConfig or
 * Localization, so they fail when server and app disagree about the format, not only when a
 * request fails. Those tests need a HeadlessHost, and the script tests also call DataFixtures.Boot
 * before they read Persistency.LuaRemoteConfig. The last test starts no backend and compares the
 * authored content files with each other.
 */
using System.Net;
using System.Text.Json.Nodes;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Backend;

public class BackendContentTests
{
    [Fact]
    public async Task TheContentGridAndTheLanguageBundlesAreServed()
    {
        await using var f = await BackendFixture.StartAsync();
        // The query must not change which file is found.
        var grid = await f.SendAsync(HttpMethod.Get, "static/prod/ContentGrid/ContentGrid_v1.json?c=0.25", token: null);
        Assert.Equal(HttpStatusCode.OK, grid.Status);
        Assert.Equal("main", grid.Body!["categories"]![0]!["name"]!.GetValue<string>());
        var catalog = await f.SendAsync(HttpMethod.Get, "static/prod/languageBundles/catalog.json", token: null);
        Assert.Equal(HttpStatusCode.OK, catalog.Status);
        // Follows the catalog the way a client would: each "file" it names must be served from the
        // same folder.
        foreach (var (_, entry) in catalog.Body!["entries"]!.AsObject())
            Assert.Equal(HttpStatusCode.OK, (await f.SendAsync(HttpMethod.Get, "static/prod/languageBundles/" + entry!["file"], token: null)).Status);
        // A missing file inside the folder is a 404, while a path that leads out of it is a 400 in
        // the tests below.
        Assert.Equal(HttpStatusCode.NotFound, (await f.SendAsync(HttpMethod.Get, "static/prod/ContentGrid/none.json", token: null)).Status);
    }

    /// <summary>
    /// The separators are percent-encoded because .NET's Uri resolves a plain "../" before a
    /// request is sent, and the server would not get to see it. The cases vary the case of the hex
    /// digits, encode the dots too, and use a backslash. The last one has an empty segment and is
    /// refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("static/prod/..%2F..%2F..%2Fsettings.json")]
    [InlineData("static/..%2fsettings.json")]
    [InlineData("static/prod/%2e%2e%2f%2e%2e%2flua%2fremote_config.lua")]
    [InlineData("static/prod/ContentGrid/..%5C..%5Csettings.json")]
    [InlineData("static/prod//ContentGrid_v1.json")]
    public async Task PathsThatLeaveTheStaticFolderAreRefused(string path)
    {
        await using var f = await BackendFixture.StartAsync();
        var r = await f.SendAsync(HttpMethod.Get, path, token: null);
        Assert.Equal(HttpStatusCode.BadRequest, r.Status);
        Assert.DoesNotContain(f.Backend.Settings.RemoteConfigToken, r.Text);
    }

    [Fact]
    public async Task ALinkedFolderOrFileThatLeadsOutOfTheStaticFolderIsRefused()
    {
        var root = Path.Combine(Path.GetTempPath(), "pawsley-content-" + Guid.NewGuid().ToString("N"));
        var outside = Path.Combine(root, "outside");
        var prod = Path.Combine(root, "content", "static", "prod");
        Directory.CreateDirectory(outside);
        Directory.CreateDirectory(Path.Combine(prod, "real"));
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        File.WriteAllText(Path.Combine(prod, "real", "open.txt"), "open");
        // Three links lead out of the static folder: "linked" as a folder, "file-link.txt" as a
        // file, and "hop", which points to "linked" and so gets out only in the second step.
        // "inside" points to a folder within it.
        Directory.CreateSymbolicLink(Path.Combine(prod, "linked"), outside);
        Directory.CreateSymbolicLink(Path.Combine(prod, "inside"), Path.Combine(prod, "real"));
        File.CreateSymbolicLink(Path.Combine(prod, "file-link.txt"), Path.Combine(outside, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(prod, "hop"), Path.Combine(root, "content", "static", "prod", "linked"));
        // The backend lives inside the try block, so it is disposed before the finally block
        // deletes the folder it serves from.
        try
        {
            await using var f = await BackendFixture.StartAsync(content: Path.Combine(root, "content"));
            foreach (var path in new[] { "static/prod/linked/secret.txt", "static/prod/file-link.txt", "static/prod/hop/secret.txt" })
            {
                var r = await f.SendAsync(HttpMethod.Get, path, token: null);
                Assert.Equal(HttpStatusCode.BadRequest, r.Status);
                // The word is both the content of the outside file and part of its name, so the
                // refusal may neither leak the file nor repeat the requested path.
                Assert.DoesNotContain("secret", r.Text.Replace("\"description\"", ""));
            }
            // A link is judged by where it ends, not refused for being a link.
            var inside = await f.SendAsync(HttpMethod.Get, "static/prod/inside/open.txt", token: null);
            Assert.Equal(HttpStatusCode.OK, inside.Status);
            Assert.Equal("open", inside.Text);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public async Task TheScriptNeedsItsTokenAndRunsInTheAppsRemoteConfiguration()
    {
        await using var f = await BackendFixture.StartAsync();
        // No token gives 401 and a wrong one 403. The token of this endpoint travels in the query,
        // not as a bearer token.
        Assert.Equal(HttpStatusCode.Unauthorized, (await f.GetAsync("lua")).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await f.GetAsync("lua?token=wrong")).Status);
        var r = await f.GetAsync("lua?token=" + f.Backend.Settings.RemoteConfigToken);
        Assert.Equal(HttpStatusCode.OK, r.Status);
        var script = r.Body!["data"]!["data"]!.GetValue<string>();
        // Strict on purpose of the check: a nested Lua table in the script may not be written with
        // its two opening braces side by side either.
        Assert.DoesNotContain("{{", script);

        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var config = Persistency.LuaRemoteConfig!;
        // The sandbox's clock stands still: its time limit is measured in wall time, which a loaded machine
        // stretches past it (the limit itself has its own tests).
        config.RunClock = () => 0;
        // LastError is passed as the message, so a script that does not load reports its own error
        // in the test output.
        Assert.True(config.SetData(script), config.LastError);
        // The supported version is a version text, which the app compares part by part; read as a number it is 1.
        Assert.Equal("1.0", config.Call("clientVersion", true)!.String);
        Assert.Equal(1.0f, config.SupportVersion);
        // The script has to carry the address of the running server. BaseUrl ends with a slash,
        // which is why none is added here.
        Assert.Equal(f.Backend.BaseUrl + "static/prod", config.Cdn);
        Assert.True(config.AccountDelete);
        Assert.Equal("", config.OpeningPopup!.Header);
        // Sorted first, so the order of the themes in the script does not matter.
        Assert.Equal(new[] { "genericTheme", "trackville", "zubalo" }, config.ThemeDictionary!.Keys.Order());
        Assert.Equal("Trackville", config.MainNavigationRoute);
        // The script only names the grid file, so the name is requested from the server to show
        // that it exists.
        Assert.Equal(HttpStatusCode.OK, (await f.SendAsync(HttpMethod.Get, "static/prod/ContentGrid/" + config.ContentGrid, token: null)).Status);
        Assert.Equal("Train", config.Content()[0].Content);
        Assert.NotEmpty(config.Content("Wagon_Jigsaw"));
        // The second argument narrows the content of the wagon to a single entry.
        Assert.Single(config.Content("Wagon_Jigsaw", "Jigsaw_Space"));
        Assert.True(config.ContentStatus("Wagon_Jigsaw", "Jigsaw_Space")!.IsNew);
        Assert.True(config.ContentStatus("Wagon_Ramadan")!.IsNew);
        Assert.Equal(3, config.Content("Wagon_Ramadan").Count);
        Assert.Equal(new[] { "WELCOME" }, config.Onboarding("WELCOME"));
        Assert.Contains("VERIFY", config.Onboarding("LOGIN"));
        // Read at the end because the calls above go on using the script after SetData was
        // checked.
        Assert.Null(config.LastError);
    }

    /// <summary>
    /// Without a setting the route is "Trackville", and a plain name replaces it. The third value
    /// holds a quote that would end a Lua string and let the rest run as code, so the default is
    /// used.
    /// </summary>
    [Theory]
    [InlineData(null, "Trackville")]
    [InlineData("ContentGrid", "ContentGrid")]
    [InlineData("Grid\" end os.exit() --", "Trackville")]
    public async Task TheScriptAnswersTheFirstStartRouteOfTheSettingOnlyWhenItIsAPlainName(string? setting, string route)
    {
        // Answers null for other names, so only the route is set by this test.
        await using var f = await BackendFixture.StartAsync(environment: name => name == "PAWSLEY_MAIN_NAVIGATION_ROUTE" ? setting : null);
        // The unusable value is already dropped in the settings, before the script is made. The
        // end of the test checks the same route as the app reads it.
        Assert.Equal(route, f.Backend.Settings.MainNavigationRoute);
        var r = await f.GetAsync("lua?token=" + f.Backend.Settings.RemoteConfigToken);
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var config = Persistency.LuaRemoteConfig!;
        config.RunClock = () => 0;
        Assert.True(config.SetData(r.Body!["data"]!["data"]!.GetValue<string>()), config.LastError);
        Assert.Equal(route, config.MainNavigationRoute);
    }

    [Fact]
    public async Task TheLocalizationTableImportsIntoTheAppsTablesWithACacheKey()
    {
        await using var f = await BackendFixture.StartAsync();
        var r = await f.GetAsync("localization/v3?cacheKey=abcdefghijklmnopqrstuvwx");
        Assert.Equal(HttpStatusCode.OK, r.Status);
        Assert.NotEmpty(r.Body!["cacheKey"]!.GetValue<string>());
        // A request with a different cacheKey gets the same key back, so the answer does not
        // depend on what the client sent.
        Assert.Equal(r.Body!["cacheKey"]!.GetValue<string>(), (await f.GetAsync("localization/v3?cacheKey=x")).Body!["cacheKey"]!.GetValue<string>());

        using var h = new HeadlessHost();
        var localization = new Localization();
        // Parsed with the app's JSONNode, not System.Text.Json, so the app's own reader is tested
        // with the text as served.
        localization.Import(JSONNode.Parse(r.Text)["data"]);
        // The sequence counts too: the same languages in another order would fail.
        Assert.Equal(new[] { "en", "tr", "es", "pt", "ar" }, localization.Languages.Keys);
        Assert.Equal("Loading...", localization.Get("UI_Loading", "en"));
        // The "ü" also shows that letters beyond ASCII survive the way from the server into the
        // table.
        Assert.Equal("Yükleniyor...", localization.Get("UI_Loading", "tr"));
        Assert.Equal("My child", localization.Get("UI_OnboardingV8_Name_dummy", "en"));
    }

    /// <summary>Every label of the English table exists in each language, and the grid's titles are labels of the table.</summary>
    [Fact]
    public void TheAuthoredTablesAndTheGridAgree()
    {
        var folder = Path.Combine(BackendFixture.ContentFolder, "localization");
        var english = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "en.json")))!.AsObject();
        foreach (var code in new[] { "tr", "es", "pt", "ar" })
        {
            var other = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, code + ".json")))!.AsObject();
            // A label counts as missing when its key is absent or its text is blank. The check
            // runs one way: a label that only the other language has is not reported.
            var missing = english.Select(e => e.Key).Where(k => !other.ContainsKey(k) || string.IsNullOrWhiteSpace(other[k]!.GetValue<string>())).ToList();
            Assert.True(missing.Count == 0, code + " lacks " + string.Join(", ", missing));
        }
        // These keys are completed with the prefix "UI_Games_Name_", so "yoga" needs the label
        // "UI_Games_Name_yoga". A failure prints the short key.
        foreach (var key in new[] { "jigsaw", "clustering", "jobs", "matchTwo", "music", "coloring", "reflex", "silhouette", "classroom",
                     "alphabet", "numbers", "shapes", "fairy-tales", "musics", "meditation", "flash-cards-of-color", "flash-cards-of-shapes",
                     "our-emotions", "lets-compare", "classify-shapes", "sorting-colors", "books", "learning-sizes", "sequencing-cards", "songs", "yoga" })
            Assert.True(english.ContainsKey("UI_Games_Name_" + key), key);

        var grid = JsonNode.Parse(File.ReadAllText(Path.Combine(BackendFixture.ContentFolder, "static", "prod", "ContentGrid", "ContentGrid_v1.json")))!;
        // Gathered before the walk over the rows, so a card may link to a page that comes later in
        // the file.
        var pages = grid["categories"]!.AsArray().Select(p => p!["name"]!.GetValue<string>()).ToHashSet();
        Assert.Contains("main", pages);
        var kinds = new[] { "Link", "State", "Game", "Jigsaw", "Match2", "Zubalo" };
        foreach (var page in grid["categories"]!.AsArray())
        foreach (var row in page!["rows"]!.AsArray())
        {
            var title = row!["rowNameKey"]!.GetValue<string>();
            // An empty title is allowed and means no label is looked up. The name of a card
            // follows the same rule.
            Assert.True(title == "" || english.ContainsKey(title), title);
            foreach (var card in row["items"]!.AsArray())
            {
                var nameKey = card!["nameKey"]!.GetValue<string>();
                Assert.True(nameKey == "" || english.ContainsKey(nameKey), nameKey);
                var link = card["link"]!.GetValue<string>();
                // A card without a link must have an itemReference instead, and there is nothing
                // to split.
                if (link == "") { Assert.NotNull(card["itemReference"]); continue; }
                // A link reads "kind->target": "Link->main" gives "Link" and "main". The kind must
                // be in the list above, and only for "Link" is the target checked against the
                // pages.
                var parts = link.Split("->");
                Assert.Contains(parts[0], kinds);
                if (parts[0] == "Link") Assert.Contains(parts[1], pages);
            }
        }
    }
}
