using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.LetsCompare;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.LetsCompare;

public class LetsCompareFromGridTests
{
    [Fact]
    public void The_puzzles_pages_card_opens_the_game_which_is_played_by_taps_and_returns_to_that_page()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        // Every card of the document shows (the remote script is not run by this start-up).
        AbstractContentGridLayout.ContentStatus = (list, name) => new Common.Model.Persistent.LuaContentStatus { Visible = true };
        Persistency.Registry!.Set("MainNavigationRoute", "ContentGrid");
        var backend = Path.Combine(HeadlessHost.FindContentPath()!, "Backend");
        Persistency.User!.Settings!.Language = "en";
        Persistency.ContentGridData!.Data = Quenby.Utils.Json.JSONNode.Parse(File.ReadAllText(Path.Combine(backend, "static", "prod", "ContentGrid", "ContentGrid_v1.json")));
        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(backend, "localization", "en.json")));
        foreach (var entry in names.RootElement.EnumerateObject())
            Persistency.Localization!.AddInput("en", entry.Name, entry.Value.GetString() ?? "", true);
        var ui = StartupFixture.Boot(h);
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<MainContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }
            && StartupFixture.AtHubOr(ContentGridState.CONTENT_GRID)(), 30f), "the grid did not open; in " + StartupFixture.Current);
        ui.Ready = true;

        Assert.True(ContentGridState.SetLink("Link->puzzles", "", new[] { "main" }));
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }, 15f), "the puzzles page did not open");
        var page = ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT)!;
        var card = page.Rows.SelectMany(r => r.Items ?? new List<Common.ContentGrid.View.Component.Item.ContentGridItem>())
            .Single(i => i.NameText?.Text == "More or less");
        // The card may lie past the screen's edge in its row: it is pressed through its button.
        card.Button!.OnPointerClick(new Engine.PointerEventData { Button = Engine.PointerButton.Left });

        var rig = LetsCompareRig.Attach(h, "LetsCompareSessions_" + (Persistency.User!.CurrentProfile?.Id ?? ""));
        Assert.Equal(LetsCompareScene.SceneName, Scenes.ActiveSceneName);
        for (int q = 0; q < LetsCompareRules.Questions; q++)
        {
            rig.WaitForQuestion(30f);
            rig.Tap(rig.Right);
        }

        // Through the gift flow's callback home follows the coin, to the page the game came from.
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }
            && StartupFixture.AtHubOr(ContentGridState.SILENT_CONTENT_GRID)(), 25f), "the game did not return to the grid; in " + StartupFixture.Current);
        Assert.Equal("puzzles", ContentGridState.CurrentData?[0] as string);
    }
}
