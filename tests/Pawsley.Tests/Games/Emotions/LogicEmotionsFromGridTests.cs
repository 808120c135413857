using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.Emotions;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.Emotions;

public class LogicEmotionsFromGridTests
{
    [Fact]
    public void The_learning_pages_card_opens_the_game_which_is_played_by_taps_and_returns_to_that_page()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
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

        Assert.True(ContentGridState.SetLink("Link->learning", "", new[] { "main" }));
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }, 15f), "the learning page did not open");
        var page = ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT)!;
        var card = page.Rows.SelectMany(r => r.Items ?? new List<Common.ContentGrid.View.Component.Item.ContentGridItem>())
            .Single(i => i.NameText?.Text == "Our emotions");
        card.Button!.OnPointerClick(new Engine.PointerEventData { Button = Engine.PointerButton.Left });

        var rig = LogicEmotionsRig.Attach(h);
        Assert.Equal(LogicEmotionsScene.SceneName, Scenes.ActiveSceneName);
        for (int round = 0; round < LogicEmotionsRules.Asked; round++)
        {
            rig.WaitForWindows();
            rig.Tap(rig.Right);
            Assert.Equal(round + 1, rig.Game.progress);
        }

        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }
            && StartupFixture.AtHubOr(ContentGridState.SILENT_CONTENT_GRID)(), 20f), "the game did not return to the grid; in " + StartupFixture.Current);
        Assert.Equal("learning", ContentGridState.CurrentData?[0] as string);
    }
}
