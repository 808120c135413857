using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.ContentGrid.State;
using Pawsley.Hub.ContentGrid.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games;

/// <summary>Opens a game from a content-grid page as a child would, and checks the way back to that page.</summary>
internal static class GridGameFixture
{
    /// <summary>Boots onto the content grid with the shipped document and English names, and opens the page.</summary>
    public static (UIBase Ui, SubContentGridLayout Page) OpenPage(HeadlessHost h, string page)
    {
        Persistency.Init();
        AbstractContentGridLayout.ContentStatus = (list, name) => new LuaContentStatus { Visible = true };
        Persistency.Registry!.Set("MainNavigationRoute", "ContentGrid");
        var backend = Path.Combine(HeadlessHost.FindContentPath()!, "Backend");
        Persistency.User!.Settings!.Language = "en";
        Persistency.ContentGridData!.Data = Pawsley.Framework.Json.JSONNode.Parse(File.ReadAllText(Path.Combine(backend, "static", "prod", "ContentGrid", "ContentGrid_v1.json")));
        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(backend, "localization", "en.json")));
        foreach (var entry in names.RootElement.EnumerateObject())
            Persistency.Localization!.AddInput("en", entry.Name, entry.Value.GetString() ?? "", true);
        var ui = StartupFixture.Boot(h);
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<MainContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }
            && StartupFixture.AtHubOr(ContentGridState.CONTENT_GRID)(), 30f), "the grid did not open; in " + StartupFixture.Current);
        ui.Ready = true;
        // A child past the eggs of its starter stickers: each coin of a game brings a star, whose bar closes by itself.
        var gifts = Pawsley.Hub.StickerV2.GiftManager.Instance;
        Assert.True(h.RunUntil(() => gifts.GetStickerCount() >= 5, 5f), "the child got no starter stickers");
        Persistency.User!.CurrentProfile!.Progress.StickerCollectionV2 =
            Pawsley.Framework.Json.JSONNode.Parse(Hub.StickerV2.GiftFixture.Records(Pawsley.Hub.StickerV2.GiftManager.StickerIDList.Take(8))).AsArray;
        Assert.True(ContentGridState.SetLink("Link->" + page, "", new[] { "main" }));
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }, 15f), "the " + page + " page did not open");
        return (ui, ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT)!);
    }

    /// <summary>Clicks the page's card with the shown name.</summary>
    public static void Press(SubContentGridLayout page, string name)
    {
        var card = page.Rows.SelectMany(r => r.Items ?? new List<Pawsley.Hub.ContentGrid.View.Component.Item.ContentGridItem>())
            .Single(i => i.NameText?.Text == name);
        card.Button!.OnPointerClick(new Engine.PointerEventData { Button = Engine.PointerButton.Left });
    }

    public static void AssertBackOnPage(HeadlessHost h, UIBase ui, string page, float seconds = 25f)
    {
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout<SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }
            && StartupFixture.AtHubOr(ContentGridState.SILENT_CONTENT_GRID)(), seconds), "the game did not return to the grid; in " + StartupFixture.Current);
        Assert.Equal(page, ContentGridState.CurrentData?[0] as string);
    }
}
