/*
 * Checks the world's places menu from its data to the place it enters. One test compares the
 * shipped cards and the remote list with the loader's routes without booting the app. The others
 * boot to the hub, set the remote list through RemoteListIs, and only then open the menu with
 * OpenMenu, since the list decides which cards it shows. From there they tap real screen positions
 * and follow the voice, the state changes and the analytics event.
 */
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Menu;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The world's places menu on the booted app with its real content.</summary>
public class PlacesMenuTests
{
    private static ZubaloSubCategoryLayout? Menu => LayoutHandler.Instance!.GetLayout("gameLayout") as ZubaloSubCategoryLayout;

    private static ZubaloSubCategoryLayout OpenMenu(HeadlessHost h)
    {
        StateHandler.Instance!.SetState(UIBase.ZUBALO_SUB, new object[] { "Navbar" });
        Assert.True(h.RunUntil(() => Menu is { Items.Count: > 0 }, 10f), "Stuck in " + StartupFixture.Current);
        // Items exist before the menu has settled, so it runs on for 3 s before a test taps or
        // reads it.
        h.Run(3f);
        return Menu!;
    }

    private static void Tap(HeadlessHost h, ZubaloSubCategoryItem item)
    {
        // The card's world position is turned into screen pixels through its own event camera, so
        // the tap goes through normal input instead of calling the card directly.
        var t = item.RectTransform;
        var at = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);
        h.Tap(at.X, at.Y);
    }

    /// <summary>The shipped remote script, with the world menu's list replaced when places are given.</summary>
    private static void RemoteListIs(params string[] places)
    {
        // Swaps one line of the script and keeps the rest. For Hospital and World it becomes
        // ZubaloCar = entries({ "Hospital", "World" }), so the shipped list has to stay on a
        // single line that starts this way. With no places the script is passed on unchanged.
        var script = File.ReadAllLines(Path.Combine(HeadlessHost.FindContentPath()!, "Backend", "lua", "remote_config.lua"))
            .Select(l => places.Length > 0 && l.TrimStart().StartsWith("ZubaloCar = entries(", StringComparison.Ordinal)
                ? "  ZubaloCar = entries({ " + string.Join(", ", places.Select(p => "\"" + p + "\"")) + " }),"
                : l);
        Persistency.LuaRemoteConfig!.SetData(string.Join("\n", script));
    }

    [Fact]
    public void EveryShippedPlaceCardAndRemoteListEntryIsALinkTheLoaderRoutes()
    {
        using var h = new HeadlessHost();
        // The app is not booted here, so the catalogue rows are installed by hand before the
        // routes are read.
        Pawsley.Shell.Controller.Catalog.Activities.Install(Pawsley.AppCatalog.Rows());
        var content = HeadlessHost.FindContentPath()!;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Content", "Zubalo", "ZubaloReferenceContainer.json")));
        var cards = doc.RootElement.GetProperty("References").EnumerateArray().Select(r => r.GetProperty("ContentName").GetString()!).ToList();
        // Single fails if the list's line is missing or appears twice, so a reshaped script cannot
        // pass unnoticed.
        var line = File.ReadAllLines(Path.Combine(content, "Backend", "lua", "remote_config.lua"))
            .Single(l => l.TrimStart().StartsWith("ZubaloCar = entries(", StringComparison.Ordinal));
        var listed = System.Text.RegularExpressions.Regex.Matches(line, "\"([^\"]+)\"").Select(m => m.Groups[1].Value).ToList();

        Assert.NotEmpty(cards);
        Assert.NotEmpty(listed);
        Assert.All(cards.Concat(listed), place => Assert.True(ZubaloLoaderLayout.Routes.ContainsKey(place), place + " leads nowhere"));
        // A listed place without a card would be dropped from the menu, so the list must be a
        // subset of the cards. A card missing from the list is allowed.
        Assert.All(listed, place => Assert.Contains(place, cards));
    }

    [Fact]
    public void TheMenuShowsThePlacesTheRemoteListNamesInItsOrderOverThePurpleAndGreets()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        // NoSuchPlace has no card and must vanish without leaving a gap; the other three keep the
        // order given here.
        RemoteListIs("Hospital", "World", "NoSuchPlace", "PizzaMaker");
        var menu = OpenMenu(h);

        Assert.Equal(new[] { "Hospital", "World", "PizzaMaker" }, menu.Items.Select(i => i.Reference.ContentName));
        Assert.All(menu.Items, i => Assert.NotNull(i.Reference.Thumbnail));
        Assert.Equal(ZubaloSubCategoryLayout.Purple, menu.Background!.Color);
        Assert.Equal(ImageType.Tiled, menu.Tile!.Type);
        Assert.Equal(ZubaloSubCategoryLayout.TileSprite, menu.Tile.Sprite?.Name?.Split('/').Last());
        Assert.Equal(menu.Background.RectTransform.SizeDelta, menu.Tile.RectTransform.SizeDelta);
        var voice = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover);
        Assert.EndsWith("Zubalo_Entrance", voice?.Clip?.Name);

        // Its back button goes back to the hub.
        var back = menu.BackButton!.RectTransform;
        var at = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(back), back.Position);
        h.Tap(at.X, at.Y);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f), "Stuck in " + StartupFixture.Current);
    }

    [Fact]
    public void ACardSpeaksItsPlaceThenEntersTheWorldThereFromTheMenuAndASecondTapIsIgnored()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        var sink = new RecordingAnalytics().Install();
        RemoteListIs();
        var menu = OpenMenu(h);
        var hospital = menu.Items.First(i => i.Reference.ContentName == "Hospital");
        var street = menu.Items.First(i => i.Reference.ContentName == "World");
        var entered = new List<string>();
        // Records state names from here on, so the boot and the opening of the menu are not
        // counted below.
        StateHandler.Instance!.StateChanged.AddListener(s => entered.Add(s));

        Tap(h, hospital);
        Assert.True(menu.Locked);
        var voice = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover);
        Assert.EndsWith("Place_Hospital", voice?.Clip?.Name);
        // The menu is locked by the first tap, so this one must neither change the voice nor start
        // a second entry. At this point the loader state has not been entered either.
        Tap(h, street);
        Assert.EndsWith("Place_Hospital", voice?.Clip?.Name);
        Assert.DoesNotContain(UIBase.ZUBALO_ENTER, entered);

        Assert.True(h.RunUntil(() => entered.Contains(UIBase.ZUBALO_HOSPITAL), 15f), "Stuck in " + StartupFixture.Current);
        // Two taps but one entry: a count of 2 would mean that the street card got through as
        // well.
        Assert.Equal(1, entered.Count(s => s == UIBase.ZUBALO_ENTER));
        var started = Assert.Single(sink.Events, e => e.Name == "ZUBALO_START" && e.Service == RecordingAnalytics.Product);
        Assert.Equal("ZubaloSub", (string?)started["from"]);
        // The link that carries the chosen place to the loader must be used up by now, or a later
        // entry could find it again.
        Assert.False(GlobalData.Contains(ZubaloLoaderLayout.LinkKey));
    }
}
