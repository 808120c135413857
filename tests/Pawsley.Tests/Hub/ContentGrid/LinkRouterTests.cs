/*
 * Checks how ContentGridState turns a link text such as "Game->CODE" or "State->Name,arg" into a
 * scene, a state or a grid page, and how a comma-separated reference finds a node in the document.
 * RouterFixture boots to the hub, registers empty scenes and recording states as targets, catches
 * the parental gate and opens a layout on two layers. The tests then call SetLink and look at the
 * next scene, the recorded entries, the hand-off keys in GlobalData and whether those layers
 * closed. Unloading is checked by counting loads against releases.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Model.Game;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Pending;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.ContentGrid;

/// <summary>The app at its hub with a grid document, stand-in game scenes and a layout on each layer a link closes.</summary>
internal sealed class RouterFixture
{
    /// <summary>
    /// Names repeat on purpose: two "main" categories, two "fun" rows and two "a" cards, so a
    /// lookup has to show that it takes the first. Just the second "a" has a link, which tells the
    /// two apart.
    /// </summary>
    public const string Document = """
        {"categories": [
          {"name": "main", "rows": [
            {"rowName": "fun", "items": [{"name": "a"}, {"name": "b"}, {"name": "a", "link": "second"}]},
            {"rowName": "fun", "items": [{"name": "z"}]}]},
          {"name": "learning", "rows": []},
          {"name": "main", "rows": []}]}
        """;

    public readonly UIBase UI;
    /// <summary>
    /// Requests for the parental gate land here with their answer callback, so a test decides when
    /// the gate is answered and how.
    /// </summary>
    public readonly List<(string Layer, Action<bool> Answer)> Gates = new();
    public readonly RecordingState Named = new("Named");
    public readonly RecordingState Account = new(ContentGridState.AccountMain);

    public RouterFixture(HeadlessHost h)
    {
        UI = StartupFixture.BootToHub(h);
        // A scene may serve several catalogue rows, so each is registered once, with a bare object
        // in place of its content.
        foreach (var scene in GameRows().Select(r => r.Scene!).Distinct())
            h.Host.Scenes.Register(scene, _ => new SceneObject("Stand-in " + scene));
        UI.States.RegisterState(Named);
        UI.States.RegisterState(Account);
        Persistency.ContentGridData!.Data = JSONNode.Parse(Document);
        PopupServices.OpenParentalGate = (layer, answer) => Gates.Add((layer, answer));
        OpenLayers();
        h.Step();
    }

    /// <summary>
    /// Public because an accepted link closes both layers; a test that follows a second link calls
    /// it again so there is something to close.
    /// </summary>
    public void OpenLayers()
    {
        UI.Layouts.SwitchLayout<ProbeLayout>(UIBase.GAME_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        UI.Layouts.SwitchLayout<ProbeLayout>(UIBase.SETTINGS_BUTTON, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
    }

    /// <summary>The catalogue's rows that the grid links with "Game->CODE".</summary>
    public static IEnumerable<Pawsley.Shell.Controller.Catalog.Activity> GameRows() =>
        Pawsley.AppCatalog.Rows().Where(r => r.LinkCode != null && r.Scene != null);

    public bool LayersOpen => UI.Layouts.GetLayout(UIBase.GAME_LAYOUT) != null && UI.Layouts.GetLayout(UIBase.SETTINGS_BUTTON) != null;
    /// <summary>
    /// Not the opposite of LayersOpen: with one layer open and one closed both are false, so a link
    /// that closes half of them fails either check.
    /// </summary>
    public bool LayersClosed => UI.Layouts.GetLayout(UIBase.GAME_LAYOUT) == null && UI.Layouts.GetLayout(UIBase.SETTINGS_BUTTON) == null;
}

public class LinkRouterTests
{
    /// <summary>
    /// One shared array, so Assert.Same can show that the very object given to SetLink is the one
    /// handed on.
    /// </summary>
    private static readonly string[] From = { "main", "fun", "a" };
    private static readonly string[] HandOffKeys = { ContentGridState.FromRowKey, ContentGridState.BackKey, ContentGridState.LinkedContentKey, ContentGridState.ZubaloLinkKey };

    /// <summary>
    /// Builds a case for each linked catalogue row plus two puzzle links. The last value is the
    /// GlyphType whose name equals the link code, ignoring case, or -1 where there is none. The
    /// theory needs its data before a test body runs, so this must not depend on a booted app.
    /// </summary>
    public static TheoryData<string, string, int> SceneLinks()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var row in RouterFixture.GameRows())
            data.Add("Game->" + row.LinkCode, row.Scene!, Enum.TryParse<GlyphType>(row.LinkCode, true, out var t) ? (int)t : -1);
        data.Add("Jigsaw->Jigsaw_Animals", "Puzzle_NewJigsaw", -1);
        data.Add("Match2->Match2_Fruits", "Puzzle_Match2", -1);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneLinks))]
    public void AGameLinkClosesTheLayersLeavesItsHandOffsAndAsksForItsScene(string link, string scene, int learningType)
    {
        using var h = new HeadlessHost();
        var f = new RouterFixture(h);
        var learning = f.UI.LearningData!;
        // Starts from a type that is sure to differ, so the later check proves the link set it: 0
        // becomes 1, 1 becomes 2 and 2 becomes 0, and anything higher lands below 3.
        if (learningType >= 0) learning.GameType = (GlyphType)((learningType + 1) % 3); // another type first

        Assert.True(ContentGridState.SetLink(link, "UI_Header", From));

        Assert.Equal(scene, SceneSwitcher.Instance!.NextSceneName);
        Assert.Same(From, GlobalData.Get(ContentGridState.FromRowKey));
        Assert.True(GlobalData.Get(ContentGridState.BackKey) is true);
        var value = link.Split("->")[1];
        bool linked = !link.StartsWith("Game->", StringComparison.Ordinal);
        // A puzzle link such as "Jigsaw->Jigsaw_Animals" leaves "Jigsaw_Animals" for the scene to
        // read; a game link leaves nothing, as its code already names the scene.
        Assert.Equal(linked ? value : null, GlobalData.Get(ContentGridState.LinkedContentKey));
        if (learningType >= 0) Assert.Equal(learningType, (int)learning.GameType);
        h.Step();
        Assert.True(f.LayersClosed);
    }

    /// <summary>
    /// Covers an empty link, a missing arrow, an empty or wrongly cased code, an unknown kind, a
    /// missing page and states that a link may not enter. SetLink has to refuse before it touches a
    /// layer or key, since the player stays where they are.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Game->reflex")]
    [InlineData("Game->")]
    [InlineData("Game")]
    [InlineData("Play->REFLEX")]
    [InlineData("Link->nowhere")]
    [InlineData("State->Nobody,a")]
    [InlineData("State->Default")]
    [InlineData("State->Auth")]
    [InlineData("State->TrackvilleInit")]
    public void ALinkThatNamesNothingThereChangesNothingAndAnswersFalse(string link)
    {
        using var h = new HeadlessHost();
        var f = new RouterFixture(h);
        var before = StartupFixture.Current;
        var nextScene = SceneSwitcher.Instance!.NextSceneName;

        Assert.False(ContentGridState.SetLink(link, "", From));

        // Half a second passes before the checks, so a change that was merely delayed would show
        // up too.
        h.Run(0.5f);
        Assert.True(f.LayersOpen);
        Assert.Equal(before, StartupFixture.Current);
        Assert.Equal(nextScene, SceneSwitcher.Instance.NextSceneName);
        Assert.All(HandOffKeys, key => Assert.False(GlobalData.Contains(key)));
        Assert.Empty(f.Gates);
    }

    /// <summary>
    /// Follows a plain state link first and then the gated one twice, refused and accepted. SetLink
    /// answers true for the gated link as soon as the gate opens, so its result does not say that
    /// the state was entered.
    /// </summary>
    [Fact]
    public void StateLinksPassTheirArgumentsAndTheParentsAreaWaitsBehindTheGate()
    {
        using var h = new HeadlessHost();
        var f = new RouterFixture(h);

        Assert.True(ContentGridState.SetLink("State->Named,a,b", "", From));
        Assert.True(h.RunUntil(() => f.Named.Entries.Count == 1, 1f));
        Assert.Equal(new object[] { "a", "b" }, f.Named.Entries[0]);
        Assert.Same(From, GlobalData.Get(ContentGridState.FromRowKey));
        Assert.True(f.LayersClosed);

        // Removes the key left by the first link; otherwise the last check could not tell whether
        // the gated link had set it.
        GlobalData.Clean(ContentGridState.FromRowKey);
        f.OpenLayers();
        h.Step();
        Assert.True(ContentGridState.SetLink("State->AccountMain", "", From));
        var (layer, answer) = Assert.Single(f.Gates);
        Assert.Equal(PopupLayers.Popup1, layer);
        h.Run(0.5f);
        Assert.Empty(f.Account.Entries);
        Assert.True(f.LayersOpen);
        answer(false);
        h.Run(0.5f);
        Assert.Empty(f.Account.Entries);
        Assert.True(f.LayersOpen);

        Assert.True(ContentGridState.SetLink("State->AccountMain", "", From));
        // Each SetLink opens a gate of its own, so the second request is at index 1.
        f.Gates[1].Answer(true);
        Assert.True(h.RunUntil(() => f.Account.Entries.Count == 1, 1f));
        Assert.False(GlobalData.Contains(ContentGridState.FromRowKey));

    }

    [Fact]
    public void PageLinksEnterTheGridStateWithTheLinkArguments()
    {
        using var h = new HeadlessHost();
        var f = new RouterFixture(h);

        Assert.True(ContentGridState.SetLink("Link->learning", "UI_Header", From));
        Assert.True(h.RunUntil(() => StartupFixture.Current == ContentGridState.CONTENT_GRID, 2f));
        var data = ContentGridState.CurrentData!;
        Assert.Equal("learning", data[0]);
        Assert.Equal("UI_Header", data[1]);
        Assert.Same(From, data[2]);
    }

    [Fact]
    public void UnloadReleasesTheGridContentAndBothVoiceOverLanguagesEachOnce()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        Persistency.User!.Settings!.Language = "en";
        Assert.Equal(new[] { "UIContent_ContentGrid", "UIContent_ContentGrid_Thumbnails", "UIContent_ContentGrid_VO_en", "UIContent_ContentGrid_VO_" },
            ContentGridState.UnloadKeys());

        var content = UIContentHandler.Instance;
        // Holds are counted per key: two loads and one Unload leave one hold and the content
        // stays, and the second Unload frees it.
        var keys = new[] { "UIContent_ContentGrid", "UIContent_ContentGrid_Thumbnails" };
        // Two holds on each: one Unload gives back exactly one of them.
        bool loaded = false;
        Pawsley.Framework.Coroutine.Coroutiner.StartCoroutine(Twice(content, keys, () => loaded = true));
        Assert.True(h.RunUntil(() => loaded, 5f));
        ContentGridState.Unload();
        Assert.All(keys, k => Assert.True(content.IsLoaded(k)));
        ContentGridState.Unload();
        Assert.All(keys, k => Assert.False(content.IsLoaded(k)));
    }

    /// <summary>
    /// Yields on each load in turn, so the second hold is requested after the first load has
    /// finished and done runs once both are held.
    /// </summary>
    private static System.Collections.IEnumerator Twice(UIContentHandler content, string[] keys, Action done)
    {
        yield return content.Load(keys);
        yield return content.Load(keys);
        done();
    }

    /// <summary>
    /// The parts name category, row and card, matched with exact case. A missing row or card gives
    /// the node around it, so "main,fun,nope" ends at the row, while a missing category gives null.
    /// A fourth part is ignored.
    /// </summary>
    [Theory]
    [InlineData("main", "category main")]
    [InlineData("main,fun", "row fun")]
    [InlineData("main,nope", "category main")]
    [InlineData("main,fun,b", "card b")]
    [InlineData("main,fun,a", "card a")]
    [InlineData("main,fun,nope", "row fun")]
    [InlineData("main,fun,a,ignored", "card a")]
    [InlineData("learning", "category learning")]
    [InlineData("nope", null)]
    [InlineData("Main", null)]
    [InlineData("", null)]
    public void ReferencesNameAPageRowOrCardAndFallBackToWhatEnclosesThem(string reference, string? expected)
    {
        var root = JSONNode.Parse(RouterFixture.Document);
        var found = ContentGridState.GetReference(root, reference);
        if (expected == null) { Assert.Null(found); return; }
        Assert.NotNull(found);
        var (kind, name) = (expected.Split(' ')[0], expected.Split(' ')[1]);
        string key = kind switch { "category" => "name", "row" => "rowName", _ => "name" };
        Assert.Equal(name, found![key].Value);
        // A category has "rows" and a row has "items", so a node with neither must be a card. This
        // catches a fallback that stops at the wrong level under a matching name.
        Assert.Equal(kind == "card", found.HasKey("rows") == false && found.HasKey("items") == false);
        // The first of duplicate names wins: the first category and row, and the first card "a" (no link).
        if (kind == "category" && name == "main") Assert.Same(root["categories"][0], found);
        if (kind == "row") Assert.Same(root["categories"][0]["rows"][0], found);
        if (expected == "card a") Assert.False(found.HasKey("link"));
    }
}
