/*
 * Checks that the catalogue rows of kind Place agree with what reads them: registered states,
 * descriptions, street doors, world links and the screen that opens. Two tests walk the shipped
 * rows and the built street, so a row added with a wrong state, door or link fails there. The
 * others install or register their own places and watch which screen is built and which rows
 * Activities keeps. The small layout and state pairs at the end serve those tests: setting the
 * state by its Name brings up its layout, which Screen then finds.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.Scene;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>A place of the role-play world is its catalogue row: the street, the links and its screen read it.</summary>
public class PlaceRowTests
{
    /// <summary>
    /// Till hangs under Floor through ParentName, so Floor is the root that the tests find below
    /// the screen's container, and Till is the object that proves this description was the one
    /// built.
    /// </summary>
    private const string TestShop = """
    { "ObjectList": [
      { "Name": "Floor", "Size": { "x": 1920, "y": 1080 }, "CData": { "Image": { "SpriteName": "Places/TestShop/Floor" } } },
      { "Name": "Till", "ParentName": "Floor", "Size": { "x": 200, "y": 200 } }
    ] }
    """;

    /// <summary>
    /// Null while another kind of layout holds the slot, which lets RunUntil poll it during a
    /// change of state.
    /// </summary>
    private static ZubaloComingSoonLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons) as ZubaloComingSoonLayout;

    [Fact]
    public void EveryPlaceRowOpensItsRegisteredStateAndShowsADescriptionThatReads()
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        var states = StateHandler.Instance!;

        var places = Activities.Places;
        // Compares names in sequence, so Places must keep the catalogue's order as well as its
        // members.
        Assert.Equal(Pawsley.AppCatalog.Rows().Where(r => r.Kind == ActivityKind.Place).Select(r => r.Name), places.Select(r => r.Name));
        foreach (var row in places)
        {
            var place = row.Place!;
            // The state's own Type is compared, so both a missing state and one that answers with
            // another type fail here.
            Assert.True(states.GetState(row.EntryState!)?.Type == row.EntryState, row.Name + ": no state " + row.EntryState + " is registered");
            var text = BuiltIn.Load<TextAsset>(PlaceLoader.PathOf(place.Shown));
            Assert.True(text != null, row.Name + ": its description " + place.Shown + " is not in content/Resources/Places");
            Assert.True(SceneDescriptionReader.TryRead(text!.Text, place.Shown, out _, out var error), row.Name + ": " + error);
            if (place.Link != null) Assert.Equal(row.EntryState, ZubaloLoaderLayout.StateOf(place.Link));
            // A SceneType of 0 means the place has no street door. Above 0 the number is cast to
            // the street's enum, so it must be a defined value there and its entry must name the
            // same state as the row.
            if (place.SceneType > 0)
            {
                Assert.Equal(row.EntryState, ZubaloSceneLayout.Places[(ZubaloSceneLayout.SceneType)place.SceneType].State);
                Assert.True(Enum.IsDefined((ZubaloSceneLayout.SceneType)place.SceneType), row.Name + ": the street has no scene type " + place.SceneType);
            }
        }
    }

    [Fact]
    public void EveryOpenDoorOfTheStreetEntersAPlaceRowAndEveryPlaceWithADoorHasOne()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);

        var doors = street.ZubaloGameObjects.OfType<ZubaloBuildingDoorObject>().Where(d => !d.IsUnderConstruction).ToList();
        Assert.NotEmpty(doors);
        Assert.All(doors, d => Assert.True(Activities.PlaceByDoor((int)d.Door) != null, d.VisualName + " (" + d.Door + ") enters no place"));
        // Doors are reduced with Distinct, so two doors may enter one place. The row side is not,
        // so two rows sharing a SceneType would make the lists differ.
        var withDoors = Activities.Places.Where(r => r.Place!.SceneType > 0).Select(r => r.Place!.SceneType).OrderBy(n => n);
        Assert.Equal(withDoors, doors.Select(d => (int)d.Door).Distinct().OrderBy(n => n));
    }

    [Theory]
    [InlineData(null, "Scaffold", true)]
    [InlineData("TestShop", "Till", false)]
    public void EnteringAPlaceBuildsItsRowsDescriptionOrElseItsStandIn(string? description, string builtObject, bool standIn)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        StreetFixture.Open(h);
        BuiltIn.Register(PlaceLoader.PathOf("TestShop"), () => new TextAsset(TestShop, "TestShop"));
        var hairdresser = Pawsley.AppCatalog.Rows().Single(r => r.Name == "Hairdresser");
        // The shipped rows are passed again with the test row at the end, so the catalogue still
        // holds the places the street uses. The row must be in before the state is set, because
        // the screen finds its description through it.
        Activities.Install(Pawsley.AppCatalog.Rows().Append(new Activity
        {
            Name = "TestPlace", Kind = hairdresser.Kind, EntryState = TestPlaceState.Name,
            Place = new ActivityPlace { Description = description },
        }));
        StateHandler.Instance!.RegisterState(new TestPlaceState());

        StateHandler.Instance!.SetState(TestPlaceState.Name, new object[0]);
        // IsDrawn is part of the condition because the layout can be in its slot before its
        // objects are built, and the checks below read Built.
        Assert.True(h.RunUntil(() => Screen is TestPlaceLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);

        var screen = Screen!;
        Assert.Equal("TestPlace", screen.Row?.Name);
        Assert.Equal(standIn, screen.IsStandIn);
        Assert.Equal(description ?? ActivityPlace.ComingSoon, screen.Shown);
        Assert.True(screen.Built?.Objects.ContainsKey(builtObject), "The screen did not build " + builtObject);
        Assert.Same(screen.Container, screen.Built!.Roots[0].Transform.Parent);
        Assert.Equal(standIn ? 1 : 0, log.Count("(TestPlaceLayout) This screen is not built yet: its stand-in shows"));
        Assert.Equal(standIn ? 0 : 1, log.Count("(TestPlaceLayout) The place TestPlace is built from its description TestShop"));
        var voice = SoundController.Instance?.VoiceOverSource?.Clip;
        Assert.Equal(standIn, voice != null && StreetObjectTests.Key(voice) == ZubaloComingSoonLayout.VoiceOver);
    }

    [Fact]
    public void AScreenThatIsNoPlaceShowsTheStandIn()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);

        ui.States.RegisterState(new NoPlaceState());
        ui.States.SetState(NoPlaceState.Name, new object[0]);
        Assert.True(h.RunUntil(() => Screen is NoPlaceLayout { IsDrawn: true }, 10f), "Stuck in " + StartupFixture.Current);
        Assert.Null(Screen!.Row);
        Assert.True(Screen.Built?.Objects.ContainsKey("Scaffold"));
    }

    /// <summary>
    /// The second row breaks one rule per case. In the first it repeats door 8 under a new link, in
    /// the second it repeats the link Hospital with door 0, and in the third it has no state to
    /// open.
    /// </summary>
    [Theory]
    [InlineData("a second door", 8, "Elsewhere", "ZubaloElsewhere", "street door 8")]
    [InlineData("a second link", 0, "Hospital", "ZubaloElsewhere", "world link Hospital")]
    [InlineData("no state", 0, "Elsewhere", null, "it is a place without the state it opens")]
    public void APlaceRowThatRepeatsADoorOrALinkOrHasNoStateIsLeftOut(string _, int door, string link, string? state, string why)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Activities.Install(new[]
        {
            new Activity { Name = "Hospital", Kind = ActivityKind.Place, EntryState = "ZubaloHospital", Place = new ActivityPlace { SceneType = 8, Link = "Hospital" } },
            new Activity { Name = "Elsewhere", Kind = ActivityKind.Place, EntryState = state, Place = new ActivityPlace { SceneType = door, Link = link } },
        });

        // The earlier row wins: Hospital stays and still answers for door 8, while Elsewhere is
        // gone from the rows, the places and the link lookup. Door 0 finds nothing, as it stands
        // for no door.
        Assert.Equal(new[] { "Hospital" }, Activities.Rows.Select(r => r.Name));
        Assert.Equal(new[] { "Hospital" }, Activities.Places.Select(r => r.Name));
        Assert.Equal("Hospital", Activities.PlaceByDoor(8)?.Name);
        Assert.Null(Activities.PlaceByLink("Elsewhere"));
        Assert.Null(Activities.PlaceByDoor(0));
        // The reason is wrapped for a repeat, so "street door 8" becomes "another row has the
        // street door 8"; for a missing state it is used as it stands.
        Assert.Contains("(Activities) The row Elsewhere is left out: " + (state == null ? why : "another row has the " + why), log.Plain);
    }
}

/// <summary>A world screen that is no catalogue place and has no screen of its own yet.</summary>
public class NoPlaceLayout : ZubaloComingSoonLayout
{
    public NoPlaceLayout() : base(false) { }
}

/// <summary>
/// The type argument ties the state to its layout, so setting this state is what puts a
/// NoPlaceLayout in the slot that Screen reads.
/// </summary>
public class NoPlaceState : AbstractGenericZubaloState<NoPlaceLayout>
{
    public const string Name = "ZubaloTestNoPlace";

    public NoPlaceState() : base(Name) { }
}

/// <summary>A catalogue place whose screen is the shared stand-in unless its row names a description.</summary>
public class TestPlaceLayout : ZubaloComingSoonLayout
{
    public TestPlaceLayout() : base(false) { }
}

/// <summary>
/// Its Name is also the EntryState of the row the test installs; that match is how the screen comes
/// by its row.
/// </summary>
public class TestPlaceState : AbstractGenericZubaloState<TestPlaceLayout>
{
    public const string Name = "ZubaloTestPlace";

    public TestPlaceState() : base(Name) { }
}
