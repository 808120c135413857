/*
 * Plays the way from the content grid into the reflex game and back with the app booted as a
 * whole. The registry, the grid data and the English texts are filled first, because the boot and
 * the search for the card rely on them. The card's click then opens the scene, two levels are won
 * by catching characters, and the back button leads to the grid again. Each stage waits on a
 * condition with a time limit, so a stall fails at the stage where it happened.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.ContentGrid.View.Component.Item;
using Pawsley.Hub.ContentGrid.View.Layout;
using Pawsley.MiniGames.Reflex;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.MiniGames.Reflex;

public class ReflexFromGridTests
{
    [Fact]
    public void TheQuickTapCardOpensTheGameWhoseTwoLevelsArePlayedByClicksAndBackReturnsToTheGrid()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        // This hook reports all content as visible, so the card's presence does not depend on any
        // stored status.
        AbstractContentGridLayout.ContentStatus = (list, name) => new LuaContentStatus { Visible = true };
        Persistency.Registry!.Set("MainNavigationRoute", "ContentGrid");
        var backend = Path.Combine(HeadlessHost.FindContentPath()!, "Backend");
        Persistency.User!.Settings!.Language = "en";
        Persistency.ContentGridData!.Data = Pawsley.Framework.Json.JSONNode.Parse(File.ReadAllText(Path.Combine(backend, "static", "prod", "ContentGrid", "ContentGrid_v1.json")));
        // The card is found by its displayed name, Quick tap, so the English texts must be loaded
        // before the grid is built.
        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(backend, "localization", "en.json")));
        foreach (var entry in names.RootElement.EnumerateObject())
            Persistency.Localization!.AddInput("en", entry.Name, entry.Value.GetString() ?? "", true);
        var ui = StartupFixture.Boot(h);
        // The layout is looked up afresh on each call and may be null; the property pattern in the
        // waits treats null and an empty grid alike as not ready.
        MainContentGridLayout? Grid() => ui.Layouts.GetLayout<MainContentGridLayout>(UIBase.GAME_LAYOUT);
        Assert.True(h.RunUntil(() => Grid() is { Rows.Count: > 0 } && StartupFixture.AtHubOr(ContentGridState.CONTENT_GRID)(), 30f),
            "the grid did not open; in " + StartupFixture.Current);
        ui.Ready = true;
        var card = Grid()!.Rows.SelectMany(r => r.Items ?? new List<ContentGridItem>()).First(i => i.NameText?.Text == "Quick tap");
        card.Button!.OnPointerClick(new PointerEventData { Button = PointerButton.Left });

        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == ReflexScene.SceneName && ReflexGameManager.Instance?.CurrentGameController != null, 20f),
            "the reflex game did not open; in " + Scenes.ActiveSceneName);
        var rig = ReflexRig.Attach(h);
        var game = rig.Game;
        // The first level: a first-time child is guided to the first catch.
        for (int level = 0; level < 2; level++)
        {
            // CarryOnPastTheEgg stands first in the condition, so it runs at each check and the
            // level's state is looked at only once it returns true.
            Assert.True(h.RunUntil(() => Hub.StickerV2.GiftFixture.CarryOnPastTheEgg() && game.CurrentDifficultyIndex == level && !game.InTransition, 30f));
            int required = game.CurrentDifficulty!.RequiredScore;
            for (int hit = 0; hit < required; hit++) rig.CatchNext(12f);
            Assert.True(game.InTransition);
        }
        Assert.True(h.RunUntil(() => Hub.StickerV2.GiftFixture.CarryOnPastTheEgg() && game.CurrentDifficultyIndex == 2, 40f), "the third shelf did not drop");
        Assert.Equal("2", Persistency.Registry.Get("totalGame"));

        var back = h.Find(ReflexGameManager.BackButtonName)!.GetComponent<Engine.UI.Button>()!;
        back.OnPointerClick(new PointerEventData { Button = PointerButton.Left });
        // The return is expected in the silent grid state, unlike the first opening, which waits
        // for CONTENT_GRID.
        Assert.True(h.RunUntil(() => Grid() is { Rows.Count: > 0 } && StartupFixture.AtHubOr(ContentGridState.SILENT_CONTENT_GRID)(), 25f),
            "the game did not return to the grid; in " + StartupFixture.Current);
    }
}
