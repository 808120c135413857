/*
 * Drives the construction site inside a headless host, going through the street first because the
 * site is opened from there by a state change. Open does that work for the scene tests and returns
 * a layout that is ready, while the language test calls its static lookup without a host. The
 * tests then feed pointer events straight into the vehicles and the truck's button, and read back
 * the animation on track 0, the parent and the position. Time moves only when a test runs the
 * host, so each wait is an explicit span of simulated seconds.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Services.ConstructionSite;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The construction site opened from the street: its voice pack by the stored language, vehicles dragged
/// with turning wheels and resting where released, and the truck's button.</summary>
public class ConstructionSiteTests
{
    /// <summary>
    /// Null until the site's layout sits in the menu button slot: with another layout there, or
    /// none, the cast gives null and the wait in Open goes on.
    /// </summary>
    private static ZubaloConstructionSiteLayout? Current => LayoutHandler.Instance?.GetLayout(ZubaloWorld.MenuButtons) as ZubaloConstructionSiteLayout;

    /// <summary>
    /// The street has to be open before the state is set. The site then gets up to 15 simulated
    /// seconds to report ready, and half a second more to settle before a test looks at it. The
    /// caller owns the host and must keep it alive while using the layout.
    /// </summary>
    private static ZubaloConstructionSiteLayout Open(HeadlessHost h)
    {
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_CONSTRUCTION_SITE, new object[0]);
        Assert.True(h.RunUntil(() => Current is { IsReady: true }, 15f), "The site did not open");
        h.Run(0.5f);
        return Current!;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "ar" gives 34, but "AR" falls to 35, the entry for
    /// "en", just as the unlisted "de" does.
    /// </summary>
    [Theory]
    [InlineData("ar", 34)]
    [InlineData("en", 35)]
    [InlineData("AR", 35)]
    [InlineData("es", 36)]
    [InlineData("pt", 37)]
    [InlineData("tr", 38)]
    [InlineData("de", 35)]
    public void TheVoicePackIsChosenByTheLanguageAsStored(string language, int entry) =>
        Assert.Equal(entry, ZubaloConstructionSiteLayout.LanguageIndex(language));

    [Fact]
    public void TheSiteOpensWithItsVehiclesUnderTheirParentAndTheHolderAtItsStart()
    {
        using var h = new HeadlessHost();
        var site = Open(h);
        var manager = Assert.IsType<ZubaloConstructionSiteSceneManager>(site.ZubaloSceneManager);
        Assert.Equal(Pawsley.RolePlay.World.Scene.ZubaloSceneManager.Scene.ConstructionSite, manager.CurrentScene);
        // The truck is itself a vehicle object, so it is one of the three counted here and also
        // the single one found by its own type.
        var vehicles = site.Objects.OfType<ZubaloConstructionVehicleObject>().ToList();
        Assert.Equal(3, vehicles.Count);
        Assert.Single(vehicles.OfType<ZubaloConstructionTruckObject>());
        Assert.All(vehicles, v => Assert.Same(manager.VehicleParent, v.ObjectTransform!.Parent));
        Assert.All(vehicles, v => Assert.NotEmpty(v.Wheels));
        Assert.Equal(ZubaloConstructionSiteLayout.HolderStart, site.ContentHolder!.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// Gives an empty string when track 0 is empty, so a missing animation fails as a plain name
    /// mismatch instead of a null error.
    /// </summary>
    private static string Wheel(ZubaloConstructionVehicleObject v) => v.Wheels[0].Current(0)?.AnimationName ?? "";

    [Fact]
    public void TheWheelsTurnWithTheDragsDirectionSwitchAtOnceOnAReversalAndStopWhenReleased()
    {
        using var h = new HeadlessHost();
        var site = Open(h);
        var truck = site.Objects.OfType<ZubaloConstructionTruckObject>().Single();
        var manager = (ZubaloConstructionSiteSceneManager)site.ZubaloSceneManager!;
        var at = new Vector2(960, 400);
        truck.OnPointerDown(new PointerEventData { Position = at });
        truck.OnBeginDrag(new PointerEventData { Position = at });
        truck.OnDrag(new PointerEventData { Position = at + new Vector2(20, 0), Delta = new Vector2(20, 0) });
        Assert.True(truck.IsTurning);
        Assert.All(truck.Wheels, w => Assert.Equal("Tap", w.Current(0)!.AnimationName));
        // The track entry is kept to compare by reference: a restarted "Tap" would have the same
        // name but be another entry.
        var entry = truck.Wheels[0].Current(0);
        truck.OnDrag(new PointerEventData { Position = at + new Vector2(40, 0), Delta = new Vector2(20, 0) });
        Assert.Same(entry, truck.Wheels[0].Current(0));   // the same direction does not restart it
        // The pointer is still 30 to the right of where the drag began, but 10 left of the last
        // event. The wheels must follow the latest movement, not the total.
        truck.OnDrag(new PointerEventData { Position = at + new Vector2(30, 0), Delta = new Vector2(-10, 0) });
        Assert.All(truck.Wheels, w => Assert.Equal("Tap1", w.Current(0)!.AnimationName));
        Assert.False(truck.Side);

        // Taken before the release, so the distance check below covers both the drop itself and
        // the second that follows it.
        var before = truck.ObjectTransform!.Position;
        truck.OnEndDrag(new PointerEventData { Position = at + new Vector2(30, 0) });
        Assert.False(truck.IsTurning);
        Assert.Equal("Idle", Wheel(truck));
        Assert.Same(manager.VehicleParent, truck.ObjectTransform.Parent);
        Assert.True(truck.IsRaycastTarget);
        h.Run(1f);
        Assert.True(Vector3.Distance(before, truck.ObjectTransform.Position) < 0.01f, "the released truck stays where it is");

        // Dragged right again: the wheels turn again.
        truck.OnBeginDrag(new PointerEventData { Position = at });
        truck.OnDrag(new PointerEventData { Position = at + new Vector2(10, 0), Delta = new Vector2(10, 0) });
        Assert.Equal("Tap", Wheel(truck));
        truck.OnEndDrag(new PointerEventData { Position = at + new Vector2(10, 0) });
    }

    /// <summary>
    /// The x is local to the vehicle's parent and is held between -1540 and 1803; a value inside,
    /// such as 100, must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-5000f, -1540f)]
    [InlineData(5000f, 1803f)]
    [InlineData(100f, 100f)]
    public void AVehicleIsHeldToItsRange(float x, float expected)
    {
        using var h = new HeadlessHost();
        var site = Open(h);
        var dozer = site.Objects.OfType<ZubaloConstructionVehicleObject>().First(v => v.VisualName == "Bulldozer");
        var p = dozer.ObjectTransform!.LocalPosition;
        // The position is written directly and the clamp called by hand, so the range is tested
        // without a drag.
        dozer.ObjectTransform.LocalPosition = new Vector3(x, p.Y, 0);
        dozer.ClampToRange();
        Assert.Equal(expected, dozer.ObjectTransform.LocalPosition.X, 2);
    }

    [Fact]
    public void TheTruckButtonWorksForPointEightSecondsAndIgnoresTapsMeanwhile()
    {
        using var h = new HeadlessHost();
        var site = Open(h);
        var button = site.Objects.OfType<ZubaloConstructionTruckButtonObject>().Single();
        Assert.NotNull(button.SecondaryAnimationObject);
        button.Work();
        Assert.True(button.IsWorking);
        Assert.Equal("Tap", button.SecondaryAnimationObject!.Current(0)!.AnimationName);
        // A tap that restarted the work would put a new entry on the track, so the same entry
        // after the press and release shows that the tap was ignored.
        var entry = button.SecondaryAnimationObject.Current(0);
        button.OnPointerDown(new PointerEventData { Position = new Vector2(10, 10) });
        button.OnPointerUp(new PointerEventData { Position = new Vector2(10, 10) });
        Assert.Same(entry, button.SecondaryAnimationObject.Current(0));
        // The two runs stand on either side of the 0.8 second limit: 0.75 is still working, 0.85
        // is finished and back to "Idle".
        h.Run(0.75f);
        Assert.True(button.IsWorking);
        h.Run(0.1f);
        Assert.False(button.IsWorking);
        Assert.Equal("Idle", button.SecondaryAnimationObject.Current(0)!.AnimationName);
    }
}
