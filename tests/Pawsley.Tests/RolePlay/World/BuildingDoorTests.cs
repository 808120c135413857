/*
 * Runs the street's building doors in a headless host, from the tap to what the player hears, sees
 * and enters. A door under construction plays a timed scene and leads nowhere, while a finished
 * one records the street's scroll position, opens its place and lets the street come back at that
 * position. Simulated time moves only when a test steps or runs the host, so each check on an
 * animation depends on the seconds run before it. The last class enters the street from the hub
 * under a holiday theme and checks its decoration and its doors.
 */
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.World;

public class BuildingDoorTests
{
    /// <summary>
    /// Each threshold belongs to the voice above it: 0.29 still gives V1, while exactly 0.3 gives
    /// V2. A draw of 1 is valid too and stays on V3 instead of running past the last voice.
    /// </summary>
    [Theory]
    [InlineData(0f, "ZubaloWorld_ComingSoonV1")]
    [InlineData(0.29f, "ZubaloWorld_ComingSoonV1")]
    [InlineData(0.3f, "ZubaloWorld_ComingSoonV2")]
    [InlineData(0.6f, "ZubaloWorld_ComingSoonV3")]
    [InlineData(1f, "ZubaloWorld_ComingSoonV3")]
    public void TheDrawPicksTheComingSoonVoice(float v, string voice) => Assert.Equal(voice, ZubaloBuildingDoorObject.ComingSoonVoice(v));

    /// <summary>
    /// The scene lasts 2 s of voice, 4 s of work and up to 1 s of closing. The checks fall at about
    /// 2.1 s, 6.1 s and 7.1 s, just past each change, so altering one duration shifts every later
    /// check.
    /// </summary>
    [Fact]
    public void AnUnfinishedBuildingPlaysOneSevenSecondSceneHoweverQuicklyItIsTapped()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var street = StreetFixture.Open(h);
        var door = street.ZubaloGameObjects.OfType<ZubaloBuildingDoorObject>().First(d => d.IsUnderConstruction);
        Assert.NotNull(door.WorkerAnimation);
        // Pinning the draw to 0.3 makes the voice predictable, which is why the log line below
        // must end in V2.
        door.Random = () => 0.3f;
        // Scenes are counted by their log line, which carries the door's own name, so lines about
        // another door don't add to the count.
        int Scenes() => log.Plain.Count(l => l.StartsWith("(ZubaloBuildingDoorObject) " + door.VisualName + " is not open yet", StringComparison.Ordinal));

        door.OnClickObject();
        h.Step();
        door.OnClickObject(); // a second quick tap joins the running scene
        Assert.Equal(1, Scenes());
        Assert.EndsWith("ZubaloWorld_ComingSoonV2", log.Plain.Last(l => l.Contains("is not open yet", StringComparison.Ordinal)));
        Assert.Equal("Open", door.SkeletonAnimation!.Current(0)?.AnimationName);

        h.Run(2.1f); // the voice's 2 s: the worker hammers
        Assert.Equal("Tap", door.WorkerAnimation!.GetCurrent(0)?.AnimationName);
        Assert.True(door.IsAnimationPlaying);
        h.Run(4f); // the 4 s of work: the door swings back
        Assert.Equal("Close", door.SkeletonAnimation.Current(0)?.AnimationName);
        Assert.True(door.IsAnimationPlaying);
        // Only once the closing swing is over does the door stop reporting that it is playing, and
        // the next tap then starts a second scene.
        h.Run(1f);
        Assert.False(door.IsAnimationPlaying);

        door.OnClickObject();
        Assert.Equal(2, Scenes());
        Assert.Null(ZubaloData.LastVisitedPosition); // an unfinished building enters nothing
    }

    [Fact]
    public void AnOpenDoorEntersItsPlaceAndTheStreetReopensScrolledToIt()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var street = StreetFixture.Open(h);
        var holder = street.ContentHolder!.RectTransform;
        // Moving the content 1234 units off its opening position lets the last check tell a
        // restored scroll from a street that simply opened at its default place.
        holder.AnchoredPosition = new System.Numerics.Vector2(holder.AnchoredPosition.X - 1234f, holder.AnchoredPosition.Y);
        float x = holder.AnchoredPosition.X;
        var door = street.ZubaloGameObjects.OfType<ZubaloBuildingDoorObject>().Single(d => d.Door == ZubaloBuildingDoorObject.DoorType.Boutique);
        Assert.False(door.IsUnderConstruction);

        door.OnClickObject();
        door.OnClickObject();
        // Two taps in a row must store the position once, hence the single log line.
        Assert.Equal(x, ZubaloData.LastVisitedPosition);
        Assert.Single(log.Plain, l => l.StartsWith("last visited position set at (", StringComparison.Ordinal));
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) is ZubaloBoutiqueLayout { CanInteract: true }, 15f),
            "the boutique did not open");

        ((ZubaloBoutiqueLayout)LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons)!).Back();
        // The reference comparison makes the wait hold out for a new street instance, so the one
        // that was left can't satisfy it.
        Assert.True(h.RunUntil(() => StreetFixture.Current is { IsReady: true } s && !ReferenceEquals(s, street), 15f), "the street did not reopen");
        Assert.Equal(x, StreetFixture.Current!.ContentHolder!.RectTransform.AnchoredPosition.X, 1);
    }
}

/// <summary>
/// Here the street is reached through the hub's state machine instead of the fixture's shortcut.
/// </summary>
public class HolidayStreetTests
{
    [Fact]
    public void TheTurkeyThemeDressesTheStreetInBuntingAndItsDoorsStillLeadToThePlaces()
    {
        using var h = new HeadlessHost();
        var ui = Pawsley.Tests.Shell.Controller.StartupFixture.BootToHub(h);
        // The theme comes from a Lua function that returns a table. It is replaced before the
        // street is entered, and its zubalo entry is the value ThemeName() gives back below.
        Pawsley.Data.Model.Persistent.Persistency.LuaRemoteConfig!.SetData(
            "function themeTable() return {zubalo = 'Turkey', trackville = 'Default', genericTheme = 'Default'} end");
        Pawsley.Framework.Utilities.Data.GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        ui.States.SetState(Pawsley.Shell.Controller.UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => StreetFixture.Current is { IsReady: true }, 12f));
        var street = StreetFixture.Current!;

        Assert.Equal("Turkey", ZubaloSceneLayout.ThemeName());
        var names = street.ScenePrefab!.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true).Select(r => r.SceneObject.Name).ToList();
        Assert.Equal(11, names.Count(n => n.StartsWith("Bunting", StringComparison.Ordinal)));
        Assert.NotNull(street.Content<Engine.Audio.AudioClip>("Turkey_Soundtrack"));
        Assert.NotNull(street.Content<Engine.SceneObject>("ZubaloWorld_TurkeyBalloon")?.GetComponent<Engine.Animation.SkeletonAnimation>());
        // The theme must leave the split of doors alone: 10 finished and 2 under construction, 12
        // in all.
        var doors = street.ZubaloGameObjects.OfType<ZubaloBuildingDoorObject>().ToList();
        Assert.Equal(10, doors.Count(d => !d.IsUnderConstruction));
        Assert.Equal(2, doors.Count(d => d.IsUnderConstruction));
    }
}
