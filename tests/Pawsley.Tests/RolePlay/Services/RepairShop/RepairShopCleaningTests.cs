/*
 * Checks car washing by calling contact methods directly and then stepping a headless clock, so
 * each timing rule is tested by running just under or just over its limit. Each test builds its
 * own WashCar, which holds the host, the recording room and a car already given its wash problems.
 * Sponge, bucket and hose are made separately and handed the car's cleanliness object. Results are
 * read from its bubbles, drops, status and shine count, and from the room's list of sounds.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;
using Station = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType;
using Wash = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarCleanliness.CarCleanlinessStatus;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>A wash car's dirt, foam and water, and the sponge, bucket and hose, on the stepped clock.</summary>
public class RepairShopCleaningTests
{
    /// <summary>
    /// Owns the headless host, so each test holds it in a using declaration. The car is
    /// initialized, given 0.2 s (four steps of 0.05 s) and only then prepared for the wash station,
    /// so tests start from a dirty car.
    /// </summary>
    private sealed class WashCar : IDisposable
    {
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public readonly RepairShopRoom Room = new();
        public readonly ZubaloRepairShopCarObject Car;
        public ZubaloRepairShopCarCleanliness Clean => Car.Cleaniless!;

        public WashCar()
        {
            Car = RepairShopObjects.Car(2);
            Car.Initialize(Room);
            H.Run(0.2f);
            Car.PrepareProblems(Station.WASH, 0);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void AWashCarStartsDirtyAndLocksItsWheelsAndParts()
    {
        using var w = new WashCar();
        Assert.Equal(Wash.DIRTY, w.Clean.CleanlinessStatus);
        Assert.True(w.Clean.HasDirt);
        Assert.True(w.Car.FrontWheelSlot!.Locked && w.Car.EngineSlot!.Locked);
    }

    /// <summary>
    /// The second contact comes after 0.2 s and is ignored. The loop then waits 0.35 s before each
    /// contact, just past the limit, so all 31 count. That makes 32 bubbles with the first one, of
    /// which 31 remain and the first is gone.
    /// </summary>
    [Fact]
    public void SpongeContactsCloserThanPointThreeSecondsMakeOneBubbleAndTheThirtyFirstPushesOutTheOldest()
    {
        using var w = new WashCar();
        w.Clean.CreateManualBubble(Vector3.Zero);
        w.H.Run(0.2f);
        w.Clean.CreateManualBubble(Vector3.Zero);
        Assert.Single(w.Clean.Bubbles);
        Assert.Equal(Wash.BUBBLE, w.Clean.CleanlinessStatus);
        var first = w.Clean.Bubbles[0];
        for (int i = 0; i < 31; i++)
        {
            w.H.Run(0.35f);
            w.Clean.CreateManualBubble(Vector3.Zero);
        }
        Assert.Equal(31, w.Clean.Bubbles.Count);
        Assert.DoesNotContain(first, w.Clean.Bubbles);
    }

    /// <summary>
    /// One bubble is already there when the bucket is used, yet the count ends at 30 and not 31, so
    /// the bucket tops up to a total. The status is then forced back to DIRTY, so that the final
    /// check can only pass if the second bucket set it.
    /// </summary>
    [Fact]
    public void TheBucketFillsTheFoamToThirtyAndOnAFullCarOnlySetsTheStatus()
    {
        using var w = new WashCar();
        w.Clean.CreateManualBubble(Vector3.Zero);
        w.Clean.CreateBucketBubble();
        w.H.Run(0.4f);
        Assert.Equal(30, w.Clean.Bubbles.Count);
        w.Clean.CleanlinessStatus = Wash.DIRTY;
        w.Clean.CreateBucketBubble();
        w.H.Run(0.4f);
        Assert.Equal(30, w.Clean.Bubbles.Count);
        Assert.Equal(Wash.BUBBLE, w.Clean.CleanlinessStatus);
    }

    [Fact]
    public void ALockedCarTakesNoSoapOrWaterByHand()
    {
        using var w = new WashCar();
        w.Clean.Locked = true;
        w.Clean.CreateManualBubble(Vector3.Zero);
        w.Clean.CreateBucketBubble();
        w.Clean.CreateManualWater(Vector3.Zero);
        // Bucket foam takes time to appear, so the clock runs before the checks. Without the wait,
        // an empty list would not show that the lock had stopped it.
        w.H.Run(0.5f);
        Assert.Empty(w.Clean.Bubbles);
        Assert.Empty(w.Clean.Drops);
        Assert.Equal(Wash.DIRTY, w.Clean.CleanlinessStatus);
    }

    [Fact]
    public void ADropWashesAwayTheBubblesWithinFifteenUnitsAndTheLastOneMakesItClean()
    {
        using var w = new WashCar();
        w.Clean.CreateBubble(0f, new Vector3(0, 0, 0), 20f);
        w.Clean.CreateBubble(0f, new Vector3(40, 0, 0), 20f);
        w.Clean.CreateBubble(0f, new Vector3(200, 0, 0), 20f); // off the body
        Assert.Equal(2, w.Clean.Bubbles.Count);
        // This drop is about 11.2 units from the bubble at 0 and about 30.4 from the one at 40, so
        // only the first goes. The next drop is 10 units from the remaining bubble and takes it.
        w.Clean.CreateWaterDrop(new Vector3(10, 5, 0), 25f);
        Assert.Single(w.Clean.Bubbles);
        Assert.Equal(Wash.BUBBLE, w.Clean.CleanlinessStatus);
        w.Clean.CreateWaterDrop(new Vector3(40, -10, 0), 25f);
        Assert.Empty(w.Clean.Bubbles);
        Assert.Equal(Wash.CLEAN, w.Clean.CleanlinessStatus);
        Assert.Equal(0, w.Clean.Shines); // the dirt is still on
    }

    [Fact]
    public void RinsingADirtyCarShinesItOnlyWhenTheDirtHasFadedAndTheLastDropHasDried()
    {
        using var w = new WashCar();
        w.Clean.CreateManualWater(Vector3.Zero);
        Assert.Single(w.Clean.Drops);
        // At 3.1 s the dirt has gone but the drop has not dried, so the status must still be
        // DIRTY. By 3.5 s the drop is gone too, and only then do the clean status and the single
        // shine appear.
        w.H.Run(3.1f);
        Assert.False(w.Clean.HasDirt);
        Assert.Equal(Wash.DIRTY, w.Clean.CleanlinessStatus);
        Assert.Single(w.Clean.Drops);
        w.H.Run(0.4f);
        Assert.Empty(w.Clean.Drops);
        Assert.Equal(Wash.CLEAN, w.Clean.CleanlinessStatus);
        Assert.Equal(1, w.Clean.Shines);
    }

    [Fact]
    public void TheSpongeSoapsTheCarAndFallsQuietTwoSecondsAfterTheLastRub()
    {
        using var w = new WashCar();
        var sponge = RepairShopObjects.Make<ZubaloRepairShopSponge>("Sponge");
        sponge.Initialize(w.Room);
        sponge.OnContiousContact(w.Clean);
        Assert.True(sponge.Bubbling);
        Assert.Single(w.Clean.Bubbles);
        Assert.Contains("sfx:Sponge", w.Room.Heard);
        // No stop method is called. The sponge has to end its bubbling and its sound by itself
        // once two seconds pass without another contact.
        w.H.Run(2.1f);
        Assert.False(sponge.Bubbling);
        Assert.Contains("sfx:stop", w.Room.Heard);
    }

    [Fact]
    public void PickingUpASpongeWhileItsFoamGrowsTakesTheFoamAway()
    {
        using var w = new WashCar();
        var sponge = RepairShopObjects.Make<ZubaloRepairShopSponge>("Sponge");
        sponge.Initialize(w.Room);
        w.H.Run(0.35f);
        Assert.True(sponge.FoamGrowing);
        // The foam is kept in a local before cancelling, so that the same object can be checked
        // afterwards. One step runs before the checks, so the foam has to be gone by the next
        // step, not at the moment of the call.
        var foam = sponge.LastBubble!;
        sponge.CancelFoam();
        w.H.Step();
        Assert.False(sponge.FoamGrowing);
        Assert.False(EngineObject.IsAlive(foam));
    }

    [Fact]
    public void TheBucketPouredOnTheCarFoamsItAfterOnePointTwoSeconds()
    {
        using var w = new WashCar();
        var bucket = RepairShopObjects.Make<ZubaloRepairShopBucket>("Bucket");
        bucket.Initialize(w.Room);
        bucket.OnContact(w.Clean);
        // 1.1 s is just short of the pouring delay, so no foam may exist yet. The further 0.5 s
        // brings the total to 1.6 s, which leaves about 0.4 s after the delay for all 30 bubbles
        // to appear.
        w.H.Run(1.1f);
        Assert.Empty(w.Clean.Bubbles);
        w.H.Run(0.5f);
        Assert.Equal(30, w.Clean.Bubbles.Count);
        Assert.Contains("sfx:Bucket", w.Room.Heard);
    }

    [Fact]
    public void TheHoseRinsesWhileDraggedOverTheCarAndSwingsBackToRestWhenLetGo()
    {
        using var w = new WashCar();
        var tap = RepairShopObjects.Make<ZubaloRepairShopBucketBubble>("HoseBase");
        tap.Initialize(w.Room);
        tap.Transform.Parent!.LocalPosition = new Vector3(300, 0, 0);
        var hose = RepairShopObjects.Make<ZubaloRepairShopHose>("Hose");
        hose.HoseBase = tap;
        var shape = new RecordedHoseShape();
        hose.HoseController = shape;
        hose.HoseStart = RepairShopObjects.Point("Start", hose.Transform, new Vector3(0, 5, 0));
        hose.HoseEnd = RepairShopObjects.Point("End", hose.Transform, new Vector3(3, 0, 0));
        hose.Initialize(w.Room);
        hose.OnContiousContact(w.Clean);
        Assert.Single(w.Clean.Drops);
        Assert.True(hose.Spraying);
        // The nozzle is thrown far from its resting place and gets no further contact, which is
        // how the test lets go of it. Within 4 s it must come back to within 60 units of
        // RestTarget and stop spraying.
        hose.Transform.Parent!.LocalPosition = new Vector3(-400, 600, 0);
        w.H.Run(4f);
        var rest = hose.RestTarget;
        // With the tap at 300, these bounds put the resting place 40 to 79 units to its right.
        Assert.InRange(rest.X, 340, 379);
        Assert.InRange(rest.Y, 155, 194);
        Assert.True(Vector3.Distance(hose.Transform.Parent.LocalPosition, rest) < 60f);
        Assert.False(hose.Spraying);
        Assert.Equal(5, shape.Points.Count);
    }

    [Fact]
    public void TheHoseTapFollowsAQuarterOfTheNozzleInsideItsRail()
    {
        using var w = new WashCar();
        var tap = RepairShopObjects.Make<ZubaloRepairShopBucketBubble>("HoseBase");
        tap.Initialize(w.Room);
        tap.Transform.Parent!.LocalPosition = new Vector3(300, 0, 0);
        var hose = RepairShopObjects.Make<ZubaloRepairShopHose>("Hose");
        hose.HoseBase = tap;
        hose.MoveBase(100f);
        // 300 plus a quarter of 100 is 325. The next move would give 325 + 150 = 475, and the tap
        // then stays where it is and is not moved to the end of the rail.
        Assert.Equal(325f, tap.Transform.Parent.LocalPosition.X);
        hose.MoveBase(600f); // 475: off the rail
        Assert.Equal(325f, tap.Transform.Parent.LocalPosition.X);
    }
}
