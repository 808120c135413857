/*
 * Drives the fire station's extinguishing tools and its garage, alarm and truck buttons on a
 * headless host that the tests advance by hand. Station builds one mini game with two fires. A
 * test starts an emergency with StartMiniGame, applies a tool, and reads EmergencyActive to learn
 * whether the fire went out. The button tests need no game and use a bare host. Timed rules are
 * checked just before and just after their limit, in frames of 0.05 s.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.FireStation;

namespace Pawsley.Tests.RolePlay.Services;

/// <summary>The station's tools and controls against its emergency cycle, on the engine's frames.</summary>
public class FireStationToolTests
{
    /// <summary>
    /// Holds the host, the game and both fires for one test. The host is a field initialiser, so it
    /// exists before the constructor body makes the first scene object.
    /// </summary>
    private sealed class Station : IDisposable
    {
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public readonly ZubaloFireStationMiniGame Game;
        public readonly ZubaloFireStationAlarmReasonObject Fire1;
        public readonly ZubaloFireStationAlarmReasonObject Fire2;
        public readonly SceneObject Spot1;

        public Station()
        {
            Game = new SceneObject("FireStation").AddComponent<ZubaloFireStationMiniGame>();
            Game.ReferencePosition = () => Vector3.Zero;
            Spot1 = new SceneObject("Spot1");
            Fire1 = Spot("Fire1", new Vector3(1, 0, 0), Spot1);
            Fire2 = Spot("Fire2", new Vector3(20, 0, 0), new SceneObject("Spot2"));
            // Both fires are registered before Begin. The reference point is the origin, with
            // Fire1 1 unit away and Fire2 20; the tests rely on Fire1 being chosen first and Fire2
            // on the next start.
            Game.FireObjects.AddRange(new[] { Fire1, Fire2 });
            Game.Begin(null);
        }

        /// <summary>
        /// The position goes on the parent, and the child is attached with false so that it keeps
        /// its zero local offset and lands exactly on the spot.
        /// </summary>
        private static ZubaloFireStationAlarmReasonObject Spot(string name, Vector3 at, SceneObject parent)
        {
            parent.Transform.Position = at;
            var o = new SceneObject(name);
            o.Transform.SetParent(parent.Transform, false);
            var r = o.AddComponent<ZubaloFireStationAlarmReasonObject>();
            r.MiniGameType = MiniGameType.Fire;
            return r;
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The order of contacts carries the test: before any emergency, on the wrong fire, on the
    /// burning one, then on the next burning one within the same drag. The refused contacts leave
    /// the emergency's state as it was.
    /// </summary>
    [Fact]
    public void TheBucketPutsTheRunningFireOutOncePerDragAndNothingElse()
    {
        using var s = new Station();
        var bucket = new SceneObject("Bucket").AddComponent<ZubaloFireStationExtinguisherObject>();
        bucket.IsBucket = true;
        bucket.MiniGame = s.Game;

        bucket.OnContiousContact(s.Fire1); // no emergency yet
        Assert.Null(s.Game.Emergencies!.SelectedEmergencyObject);
        s.Game.Emergencies.StartMiniGame();
        Assert.Same(s.Fire1, s.Game.Emergencies.SelectedEmergencyObject);

        bucket.OnContiousContact(s.Fire2); // a fire spot that is not burning
        Assert.True(s.Game.Emergencies.EmergencyActive);
        bucket.OnContiousContact(s.Fire1);
        Assert.False(s.Game.Emergencies.EmergencyActive);

        s.Game.Emergencies.StartMiniGame(); // the next fire (Fire1 is among the last five)
        Assert.Same(s.Fire2, s.Game.Emergencies.SelectedEmergencyObject);
        bucket.OnContiousContact(s.Fire2);  // the same drag: it already put one out
        Assert.True(s.Game.Emergencies.EmergencyActive);
        // Ending the drag is the one thing that changes between the refused contact and the one
        // that now succeeds.
        bucket.EndDrag();
        bucket.OnContiousContact(s.Fire2);
        Assert.False(s.Game.Emergencies.EmergencyActive);
    }

    /// <summary>
    /// A hit at 0 s starts the rest. A reach at 2.9 s is ignored and one at 3.05 s works, so the
    /// limit lies between them.
    /// </summary>
    [Fact]
    public void TheWaterRestsThreeSecondsAfterAHit()
    {
        using var s = new Station();
        var water = new SceneObject("Water").AddComponent<ZubaloFireStationHoseCollider>();
        water.MiniGame = s.Game;
        s.Game.Emergencies!.StartMiniGame();
        water.Reach(s.Spot1);
        Assert.False(s.Game.Emergencies.EmergencyActive);
        Assert.True(water.IsResting);

        s.Game.Emergencies.StartMiniGame(); // now at the second spot
        // Reach is given the spot that holds the fire, so the fire's parent is passed and not the
        // fire itself.
        var spot2 = s.Fire2.Transform.Parent!.SceneObject;
        s.H.Run(2.9f);
        water.Reach(spot2);
        Assert.True(s.Game.Emergencies.EmergencyActive);
        s.H.Run(0.15f);
        Assert.False(water.IsResting);
        water.Reach(spot2);
        Assert.False(s.Game.Emergencies.EmergencyActive);
    }

    [Fact]
    public void TheSprayShownOverTheBurningSpotPutsItOutThroughItsTrigger()
    {
        using var s = new Station();
        // The burning spot is centred on x = 1 with width 1, so it covers 0.5 to 1.5. The spray is
        // 2 wide: at x = 5 it covers 4 to 6 and misses, at x = 1.5 it covers 0.5 to 2.5 and
        // overlaps.
        s.Spot1.AddComponent<BoxCollider2D>().IsTrigger = true;
        s.Spot1.GetComponent<BoxCollider2D>()!.Size = new Vector2(1, 1);
        var spray = new SceneObject("Water");
        spray.Transform.Position = new Vector3(5, 0, 0);
        var box = spray.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2, 1);
        var water = spray.AddComponent<ZubaloFireStationHoseCollider>();
        water.MiniGame = s.Game;
        s.Game.Emergencies!.StartMiniGame();
        spray.SetActive(false); // the hose rests: its water is hidden
        spray.Transform.Position = new Vector3(1.5f, 0, 0);
        // Four frames pass with the overlap in place but the spray inactive, which shows that
        // hidden water puts nothing out. Activating it is then the only change.
        s.H.Run(0.2f);
        Assert.True(s.Game.Emergencies.EmergencyActive);

        spray.SetActive(true); // carried over the fire
        s.H.Run(0.2f);
        Assert.False(s.Game.Emergencies.EmergencyActive);
        Assert.True(water.IsResting);
    }

    /// <summary>
    /// The water point shares x = 1 with Fire1 at y = 0, so its y is exactly the distance to the
    /// fire. 2.9 is within reach and 3.1 is not.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void TheTrucksHosePutsOutAFireNearItsWaterPointOneSecondAfterTheTap(float distance, bool putOut)
    {
        using var s = new Station();
        var hose = new SceneObject("TruckHose").AddComponent<ZubaloFireStationTruckHoseObject>();
        hose.MiniGame = s.Game;
        hose.WaterCentralPoint = new SceneObject("Water").Transform;
        hose.WaterCentralPoint.Position = new Vector3(1, distance, 0);
        s.Game.Emergencies!.StartMiniGame();

        hose.OnClickObject();
        // At 0.9 s the fire still burns in both cases. The next 0.2 s carries the clock past one
        // second, where the distance decides the outcome.
        s.H.Run(0.9f);
        Assert.True(s.Game.Emergencies.EmergencyActive);
        s.H.Run(0.2f);
        Assert.Equal(putOut, !s.Game.Emergencies.EmergencyActive);
    }

    /// <summary>
    /// The second tap comes with no time in between. Had it counted, the garage would be open
    /// again, so a second False means it was ignored; after 2.05 s a tap works and opens it.
    /// </summary>
    [Fact]
    public void TheGaragesFirstTapClosesItAndATapWhileWorkingIsIgnored()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var garage = new SceneObject("Garage").AddComponent<ZubaloFireStationGarageButtonObject>();
        garage.OnClickObject();
        Assert.False(garage.GarageOpened);
        garage.OnClickObject();
        Assert.False(garage.GarageOpened);
        h.Run(2.05f);
        garage.OnClickObject();
        Assert.True(garage.GarageOpened);
    }

    /// <summary>
    /// The tap at 2.9 s leaves the alarm on, and the one at 3.05 s turns it off.
    /// </summary>
    [Fact]
    public void TheAlarmIgnoresASecondTapWithinThreeSecondsAndATapAfterStopsIt()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var alarm = new SceneObject("Alarm").AddComponent<ZubaloFireStationAlarmButtonObject>();
        alarm.OnClickObject();
        h.Run(2.9f);
        alarm.OnClickObject();
        Assert.True(alarm.AlarmActive);
        h.Run(0.15f);
        alarm.OnClickObject();
        Assert.False(alarm.AlarmActive);
    }

    /// <summary>
    /// Each button holds a reference to the other, and both must be set because a press on one
    /// changes IsCurrentPositionOn of its partner. The 2.1 s run lets the first movement end, so
    /// the second press is refused for the position and not for being busy.
    /// </summary>
    [Fact]
    public void TheUpButtonPressedTwiceDoesNothingTheSecondTimeAndTheDownButtonThenLowersThePart()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var up = new SceneObject("Up").AddComponent<ZubaloFireStationTruckButtonObject>();
        var down = new SceneObject("Down").AddComponent<ZubaloFireStationTruckButtonObject>();
        down.IsButtonUp = false;
        up.OtherButton = down;
        down.OtherButton = up;

        up.OnClickObject();
        Assert.True(up.IsWorking);
        Assert.True(down.IsCurrentPositionOn);
        h.Run(2.1f);
        up.OnClickObject();
        Assert.False(up.IsWorking);
        down.OnClickObject();
        Assert.True(down.IsWorking);
        Assert.False(up.IsCurrentPositionOn);
    }
}
