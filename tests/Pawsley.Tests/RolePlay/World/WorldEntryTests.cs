/*
 * Follows every tested way into and out of the world on the booted app: the link road, the wagon,
 * the grid card, the hub's car, the back button and the back key. A test boots to the hub, may
 * leave a link in GlobalData, sets an entry state and then waits for a drawn screen on the world's
 * menu layer. State changes are recorded with their game times and analytics events are caught by
 * a sink, so both order and timing can be checked. Recorders are installed after the boot, which
 * keeps its own states and events out of the lists.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The world's entry roads, its loader and its routing, on the booted app with its real content.</summary>
public class WorldEntryTests
{
    private const string Shared = "ZubaloContent_Shared";

    /// <summary>
    /// These three look their object up afresh at each use, because screens come and go during a
    /// test. They hold only after the boot, and Curtain only while a curtain is open; On gives null
    /// for an empty layer.
    /// </summary>
    private static LayoutHandler Layouts => LayoutHandler.Instance!;
    private static AbstractLayout? On(string layer) => Layouts.GetLayout(layer);
    private static ZubaloTransitionLayout Curtain => ZubaloTransitionLayout.Instance!;

    /// <summary>The state changes in order, with the game time each one came at.</summary>
    private static List<(string State, float At)> RecordStates()
    {
        var seen = new List<(string, float)>();
        StateHandler.Instance!.StateChanged.AddListener(s => seen.Add((s, Time.GameTime)));
        return seen;
    }

    /// <summary>
    /// Asks for a drawn screen and not just a present one, since a layout takes its layer before
    /// its content has loaded.
    /// </summary>
    private static bool Shown<T>() where T : ZubaloLayout => On(ZubaloWorld.MenuButtons) is T { IsDrawn: true };

    /// <summary>
    /// The match is exact in case and spacing: "hospital" and "Hospital " both fall back to the
    /// street. A null link means no link was given and is accepted silently, while an unknown one
    /// also logs a warning.
    /// </summary>
    [Theory]
    [InlineData("Hospital", "ZubaloHospital")]
    [InlineData("CharacterSelect", "ZubaloCharacterSelect")]
    [InlineData("CharacterCreation", "ZubaloCharacterSelect")]
    [InlineData("GroceryStore", "ZubaloSuperMarket")]
    [InlineData("DressUpShop", "ZubaloBoutique")]
    [InlineData("HairSalon", "ZubaloHairdresser")]
    [InlineData("Restaurant", "ZubaloRestaurant")]
    [InlineData("PizzaMaker", "ZubaloPizza")]
    [InlineData("FirefighterTeam", "ZubaloFireStation")]
    [InlineData("CarGarage", "ZubaloRepairShop")]
    [InlineData("World", "ZubaloWorld")]
    [InlineData("IceCreamShop", "ZubaloIceCream")]
    [InlineData(null, "ZubaloWorld")]
    [InlineData("hospital", "ZubaloWorld")]
    [InlineData("Hospital ", "ZubaloWorld")]
    [InlineData("", "ZubaloWorld")]
    public void AWorldLinkOpensItsStateExactlyAndAnyOtherOpensTheStreet(string? link, string state)
    {
        using var h = new HeadlessHost();
        // The app is not booted in this test, so the activity catalogue is installed by hand.
        Activities.Install(Pawsley.AppCatalog.Rows());
        using var log = new LogSpy();
        Assert.Equal(state, ZubaloLoaderLayout.StateOf(link));
        bool known = link == null || ZubaloLoaderLayout.Routes.ContainsKey(link);
        Assert.Equal(known ? 0 : 1, log.Plain.Count(l => l.StartsWith("(ZubaloLoaderLayout) The world link", StringComparison.Ordinal)));
        // Equals the number of named links in the rows above, so a new route fails here until it
        // gets a row of its own.
        Assert.Equal(12, ZubaloLoaderLayout.Routes.Count);
    }

    /// <summary>
    /// The input order is category, row, from, whether the strings come wrapped in an inner array
    /// or directly as the data. An array of just "play" gives category "play" with empty row and
    /// from, whereas a lone string is taken as from and yields no other keys.
    /// </summary>
    [Theory]
    [InlineData(new object[] { new[] { "play", "places", "grid" } }, "grid", "play", "places")]
    [InlineData(new object[] { "play", "places", "grid" }, "grid", "play", "places")]
    [InlineData(new object[] { new[] { "play" } }, "", "play", "")]
    [InlineData(new object[] { "ZubaloSub" }, "ZubaloSub", null, null)]
    [InlineData(new object[0], "", null, null)]
    public void EnteringTakesBothOriginShapesAndAMissingEntryIsEmpty(object[] data, string from, string? category, string? row)
    {
        var origin = ZubaloEnterState.Origin(data);
        var expected = category == null ? new[] { "from" } : new[] { "from", "category", "row" };
        Assert.Equal(expected, origin.Keys);
        Assert.Equal(from, origin["from"]);
        if (category != null) Assert.Equal((category, row), ((string?)origin["category"], (string?)origin["row"]));
    }

    [Fact]
    public void TheLinkRoadRaisesTheCurtainLoadsBehindItAndOpensThePlaceOnce()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        var sink = new RecordingAnalytics().Install();
        var states = RecordStates();
        bool keyWhenSet = true;
        // keyWhenSet begins as true, so it can end false only if the hospital state was really
        // announced and the link had already been taken out by then.
        StateHandler.Instance!.StateChanged.AddListener(s => { if (s == UIBase.ZUBALO_HOSPITAL) keyWhenSet = GlobalData.Contains(ZubaloLoaderLayout.LinkKey); });
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "Hospital");
        float start = Time.GameTime;

        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "play", "places", "grid" });
        var started = Assert.Single(sink.Events, e => e.Name == "ZUBALO_START" && e.Service == RecordingAnalytics.Product);
        // The event may also carry a uid, which is not part of the origin and is left out of the
        // comparison.
        Assert.Equal(new[] { "from", "category", "row" }, started.Parameters.Select(p => p.Key).Where(k => k != "uid"));
        Assert.True(h.RunUntil(() => On(ZubaloTransitionLayout.Layer) is ZubaloTransitionLayout, 1f));
        Assert.False(Curtain.Wagon);

        Assert.True(h.RunUntil(() => Shown<ZubaloHospitalLayout>(), 10f), "Stuck in " + StartupFixture.Current);
        Assert.Equal(new[] { UIBase.ZUBALO_ENTER, UIBase.ZUBALO_LOADER, UIBase.ZUBALO_HOSPITAL }, states.Select(s => s.State));
        // The enter state is announced only once the curtain's wait is over, not when SetState is
        // called, so its recorded time measures that wait.
        Assert.InRange(states[0].At - start, 2.5f, 2.6f); // the curtain's 2.5 s
        Assert.InRange(states[1].At - states[0].At, 1f, 1.1f); // the scene's second
        Assert.Equal(UIBase.ZUBALO_SCENE, SceneSwitcher.Instance!.CurrentSceneName);
        Assert.False(keyWhenSet);
        Assert.False(GlobalData.Contains(ZubaloLoaderLayout.LinkKey));

        // The curtain has gone out and waits parked right, at the world's height; the bar is gone.
        Assert.True(h.RunUntil(() => Curtain.Curtain!.Transform.LocalPosition.X > Curtain.CanvasSize.X + 4000f, 3f));
        Assert.Equal(new Vector3(Curtain.CanvasSize.X + 5000f, -150f, 0f), Curtain.Curtain!.Transform.LocalPosition);
        Assert.Null(Curtain.Bar);
    }

    [Fact]
    public void TheWagonRoadKeepsTheCurtainAtTheTopUntilItsFirstWayOut()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        var sink = new RecordingAnalytics().Install();
        var states = RecordStates();

        ui.States.SetState(UIBase.ZUBALO_WAGON, new object[0]);
        h.Step();
        // One step after the call the switch may be pending or already done, so the coming scene
        // is looked at first and the current one after it.
        Assert.Equal(UIBase.ZUBALO_SCENE, SceneSwitcher.Instance!.NextSceneName ?? SceneSwitcher.Instance.CurrentSceneName);
        var started = Assert.Single(sink.Events, e => e.Name == "ZUBALO_START" && e.Service == RecordingAnalytics.Product);
        Assert.DoesNotContain(started.Parameters, p => p.Key != "uid");
        Assert.True(h.RunUntil(() => On(ZubaloWorld.MenuButtons) is ZubaloLoaderLayout, 3f));
        Assert.True(((ZubaloLoaderLayout)On(ZubaloWorld.MenuButtons)!).Wagon);
        Assert.True(Curtain.Wagon);
        // On this road the curtain hangs at height 0 instead of the usual -150, and the Wagon flag
        // tells the two apart.
        Assert.Equal(0f, Curtain.Height);

        Assert.True(h.RunUntil(() => Shown<ZubaloSceneLayout>(), 10f));
        // No link was set, so the street opens, and the list shows that this road reaches it
        // without passing through the enter or loader states.
        Assert.Equal(new[] { UIBase.ZUBALO_WAGON, UIBase.ZUBALO_WORLD }, states.Select(s => s.State));
        // The flag drops during the first way out, after which the curtain is parked at -150 like
        // on the other roads.
        Assert.True(h.RunUntil(() => !Curtain.Wagon, 3f));
        Assert.Equal(new Vector3(Curtain.CanvasSize.X + 5000f, -150f, 0f), Curtain.Curtain!.Transform.LocalPosition);
    }

    [Fact]
    public void AStateInsideTheWorldOpensItsScreenAtOnceAndAPlaceGoesBackToTheStreet()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => Shown<ZubaloSceneLayout>(), 10f));

        // Already in the world's scene: no second of waiting (the hospital's own content still loads).
        ui.States.SetState(UIBase.ZUBALO_HOSPITAL, new object[0]);
        // The 0.2 s limit is well below the loader's one-second wait, so a detour through the
        // loader would fail here.
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.ZUBALO_HOSPITAL, 0.2f));
        Assert.Equal(UIBase.ZUBALO_SCENE, SceneSwitcher.Instance!.CurrentSceneName);
        Assert.True(h.RunUntil(() => Shown<ZubaloHospitalLayout>(), 3f));

        // A place's back goes behind the curtain to the street.
        var place = (ZubaloHospitalLayout)On(ZubaloWorld.MenuButtons)!;
        // Called twice on purpose, like a double tap: the second call must not upset the trip
        // already under way.
        place.Back();
        place.Back();
        // Shutting out ZubaloAbstractLayout makes the wait end on the street itself and not on a
        // screen of that kind.
        Assert.True(h.RunUntil(() => On(ZubaloWorld.MenuButtons) is ZubaloSceneLayout { IsDrawn: true } and not ZubaloAbstractLayout, 4f));
        Assert.Equal(UIBase.ZUBALO_WORLD, StartupFixture.Current);
    }

    [Fact]
    public void TheStreetsBackAndEscapeLeaveTheWorldThroughTheCurtain()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        var sink = new RecordingAnalytics().Install();
        // Leaves once by the button and once by the key on the same running app, so the second
        // round also proves that the world can be entered again after it was left.
        foreach (var useKey in new[] { false, true })
        {
            ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
            Assert.True(h.RunUntil(() => Shown<ZubaloSceneLayout>(), 10f));
            var street = (ZubaloSceneLayout)On(ZubaloWorld.MenuButtons)!;
            var at = street.BackButton!.RectTransform.LocalPosition;
            Assert.Equal(new Vector3(127f - street.CanvasSize.X / 2f, street.CanvasSize.Y / 2f - 92f, 0f), at);
            Assert.Equal(100f * street.ScaleRatio.X, street.BackButtonObj!.Transform.LocalScale.X, 3);
            // The cast reads the flag as the base class ZubaloLayout declares it.
            Assert.True(((ZubaloLayout)street).IsSquareAspect);

            if (useKey) h.PressBack();
            else h.Tap(h.ScreenRectOf(street.BackButtonObj.GetComponent<Engine.UI.Image>()!)!.Value.Center);
            h.Step();
            // The sound controller is gone one step after leaving, long before the hub is reached.
            Assert.Null(SoundController.Instance);
            Assert.True(h.RunUntil(StartupFixture.AtHub, 10f), (useKey ? "Escape" : "The back button") + " left the app in " + StartupFixture.Current);
            Assert.Null(On(ZubaloTransitionLayout.Layer));
            Assert.Null(On(ZubaloWorld.MenuButtons));
        }
        // One end event for each of the two rounds.
        Assert.Equal(2, sink.Events.Count(e => e.Name == "ZUBALO_END" && e.Service == RecordingAnalytics.Product));
    }

    [Fact]
    public void AFailedDownloadAsksAgainAndTryingAgainStartsAFreshBarWhileItsBackLeavesTheWorld()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        // Injected after the boot and before entering, so that only the world's shared content
        // fails and the connection popup appears over the loader.
        h.Host.Assets.InjectFailure(Shared);
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => On("popup2") is ButtonedConnectionError, 10f));
        var loader = (ZubaloLoaderLayout)On(ZubaloWorld.MenuButtons)!;
        // Kept so that the retry can be shown to use another progress object; reusing this one
        // would carry the failed attempt's state into the new bar.
        var first = loader.Progress;

        // Try again: a new download with its own record, the bar from %0, then the street.
        h.Host.Assets.ClearInjections();
        // Two seconds of delay hold the new download at its start, long enough for the bar to be
        // caught at %0.
        h.Host.Assets.InjectDelay(Shared, 2f);
        ((ButtonedConnectionError)On("popup2")!).OnButton();
        Assert.True(h.RunUntil(() => On("popup2") == null, 2f));
        Assert.NotSame(first, loader.Progress);
        Assert.True(h.RunUntil(() => Curtain.Bar != null, 1f));
        Assert.Equal("%0", Curtain.Bar!.PercentText);
        Assert.True(h.RunUntil(() => Shown<ZubaloSceneLayout>(), 10f));

        // A second failure closed by its back: out of the world, to the hub.
        ((ZubaloSceneLayout)On(ZubaloWorld.MenuButtons)!).Back();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));
        // Removes the delay left from the retry before the failure is injected again.
        h.Host.Assets.ClearInjections();
        h.Host.Assets.InjectFailure(Shared);
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => On("popup2") is ButtonedConnectionError, 10f));
        // The back key goes to the popup here. Dismissing it counts as giving up, so the app must
        // return to the hub and take the curtain down as well.
        h.PressBack();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f), "Stuck in " + StartupFixture.Current);
        Assert.Null(On(ZubaloTransitionLayout.Layer));
    }

    [Fact]
    public void TheGridsWorldCardAndTheHubsCarEnterTheWorldTheCarWithoutTheStartEvent()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        StartupFixture.BootToHub(h);
        var sink = new RecordingAnalytics().Install();

        Assert.True(Pawsley.Hub.ContentGrid.State.ContentGridState.SetLink("Zubalo->World", "", new[] { "main", "play", "world" }));
        Assert.True(h.RunUntil(() => Shown<ZubaloSceneLayout>(), 12f), "Stuck in " + StartupFixture.Current);
        var started = Assert.Single(sink.Events, e => e.Name == "ZUBALO_START" && e.Service == RecordingAnalytics.Product);
        // The last path entry becomes from, and the first two become category and row: "main",
        // "play", "world" gives from "world", category "main", row "play".
        Assert.Equal(("world", "main", "play"), ((string?)started["from"], (string?)started["category"], (string?)started["row"]));
        ((ZubaloSceneLayout)On(ZubaloWorld.MenuButtons)!).Back();
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));

        var car = SceneObject.FindFirst<Pawsley.Hub.Trackville.View.Components.ZubaloWorldEnterCar>();
        Assert.NotNull(car);
        // Drops the events of the first visit, so the check for a missing start event covers the
        // car alone.
        sink.Clear();
        car!.EnterZubaloWorld();
        Assert.True(h.RunUntil(() => Shown<ZubaloSceneLayout>(), 12f), "Stuck in " + StartupFixture.Current);
        Assert.DoesNotContain(sink.Events, e => e.Name == "ZUBALO_START");
        // The car's entry is known by this log line in place of the start event, and it takes the
        // ordinary curtain, not the wagon's.
        Assert.Equal(1, log.Count("User entered zubalo using the zubalo car from trackville."));
        Assert.False(Curtain.Wagon);
    }

    [Fact]
    public void TheHubsWorldWagonTakesTheWagonsRoad()
    {
        using var h = new HeadlessHost();
        // Reads the wagon's built-in description directly, with no boot. Single fails if there is
        // not exactly one interaction component, and the state it names is the one the wagon road
        // starts from.
        var wagon = System.Text.Json.JsonDocument.Parse(BuiltIn.Load<TextAsset>("Hub/Wagons/ZubaloCar")!.Text).RootElement;
        var body = wagon.GetProperty("children")[0].GetProperty("components").EnumerateArray()
            .Single(c => c.GetProperty("type").GetString()!.EndsWith(".WagonInteraction", StringComparison.Ordinal));
        Assert.Equal(UIBase.ZUBALO_WAGON, body.GetProperty("linkState").GetString());
    }
}
