/*
 * Runs the four stations of the shop frame by frame and checks what their buttons, levers and
 * screens do and when. A shared fixture builds one station with its car, robotic arm, button,
 * lever and screen, and each test opens its own. A tap makes the button pick a phase from the
 * car's state, or the car change when the car is done, and lock itself and the lever until it
 * ends. Tests then either move the arm's hand themselves or let the clock run to just before and
 * just after an expected moment. Frames last 0.05 seconds, so the margins around those moments are
 * at least one frame.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Generic;
using Station = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType;
using Wash = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarCleanliness.CarCleanlinessStatus;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The stations' buttons, levers and screens on the stepped clock.</summary>
public class RepairShopStationTests
{
    /// <summary>
    /// One station ready for use. It owns the host, so a test must dispose it, and only the helpers
    /// that belong to the chosen station are set.
    /// </summary>
    private sealed class Shop : IDisposable
    {
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public readonly RepairShopRoom Room = new();
        public ZubaloRepairShopCarHolder Holder = null!;
        public ZubaloRepairShopAbstractActionButton Button = null!;
        public ZubaloRepairShopAbstractLever Lever = null!;
        public ZubaloGenericGizmoContainer Arm = null!;
        public ZubaloRepairShopScreen Screen = null!;
        /// <summary>
        /// Set only for the tyre station, as the stand is for the mechanic and the cart for the
        /// body shop; elsewhere they stay null.
        /// </summary>
        public ZubaloRepairShopTireMachine? Machine;
        public ZubaloGenericGizmoContainer? Stand;
        public ZubaloRepairShopGlassCart? Cart;

        /// <summary>
        /// Read from the holder each time, so after a car change it gives the new car. Tests that
        /// compare the two must keep the old one in a local first.
        /// </summary>
        public ZubaloRepairShopCarObject Car => Holder.Car!;
        public Transform Hand => Arm.Gizmos[0];

        public Shop(Station type)
        {
            Holder = RepairShopObjects.Holder(H, Room, type);
            Arm = RepairShopObjects.Make<ZubaloGenericGizmoContainer>("Arm");
            // The hand starts at (10, 10), away from the stand and machine spots on the x axis, so
            // a part is moved only after a test brings the hand to it.
            Arm.Gizmos = new[] { RepairShopObjects.Point("Hand", Arm.Transform, new Vector3(10, 10, 0)) };
            Arm.Initialize(Room);
            // The station decides the button, its helpers and the lever. Mechanic and tyre use the
            // platform lever, body and wash the short one, whose change takes less time.
            switch (type)
            {
                case Station.MECHANIC:
                    Stand = RepairShopObjects.Make<ZubaloGenericGizmoContainer>("Stand");
                    // The order matters: index 0 is the engine's spot and index 1 the battery's,
                    // and the battery test reads index 1.
                    Stand.Gizmos = new[] { RepairShopObjects.Point("EngineSpot", Stand.Transform, new Vector3(5, 0, 0)), RepairShopObjects.Point("BatterySpot", Stand.Transform, new Vector3(6, 0, 0)) };
                    Stand.Initialize(Room);
                    var m = RepairShopObjects.Make<ZubaloRepairShopAutoMechanicButton>("MechanicButton");
                    (m.RoboticArm, m.RepairStand) = (Arm, Stand);
                    Button = m;
                    Lever = RepairShopObjects.Make<ZubaloRepairShopPlatformLever>("Lever");
                    break;
                case Station.TYRE:
                    Machine = RepairShopObjects.Make<ZubaloRepairShopTireMachine>("TyreMachine", null, new Vector3(5, 0, 0));
                    Machine.Gizmos = new[] { RepairShopObjects.Point("In", Machine.Transform, Vector3.Zero) };
                    Machine.Initialize(Room);
                    var t = RepairShopObjects.Make<ZubaloRepairShopAutoTyreChangeButton>("TyreButton");
                    (t.RoboticArm, t.TyreMachine) = (Arm, Machine);
                    Button = t;
                    Lever = RepairShopObjects.Make<ZubaloRepairShopPlatformLever>("Lever");
                    break;
                case Station.BODY:
                    Cart = RepairShopObjects.Make<ZubaloRepairShopGlassCart>("GlassCart", null, new Vector3(-5, 0, 0));
                    Cart.Gizmos = new[] { RepairShopObjects.Point("Spare", Cart.Transform, Vector3.Zero) };
                    Cart.Initialize(Room);
                    var b = RepairShopObjects.Make<ZubaloRepairShopAutoBodyRepairButton>("BodyButton");
                    (b.RoboticArm, b.GlassCart) = (Arm, Cart);
                    Button = b;
                    Lever = RepairShopObjects.Make<ZubaloRepairShopShortPlatformLever>("Lever");
                    break;
                default:
                    Button = RepairShopObjects.Make<ZubaloRepairShopAutoWashButton>("WashButton");
                    Lever = RepairShopObjects.Make<ZubaloRepairShopShortPlatformLever>("Lever");
                    break;
            }
            // Button and lever refer to each other, because either one running must lock both. The
            // links are made before both are set up.
            Button.CarHolder = Holder;
            Button.Lever = Lever;
            Lever.CarHolder = Holder;
            Lever.ScreenButton = Button;
            Button.Initialize(Room);
            Lever.Initialize(Room);
            Room.ZubaloGameObjects.Add(Button);
            Screen = RepairShopObjects.Make<ZubaloRepairShopScreen>("Screen");
            Screen.CarHolder = Holder;
            // The screen watches both handlers, so it can show work started by the button or by
            // the lever.
            Screen.Handlers = new ZubaloGenericActionHandler[] { Button, Lever };
            Screen.Initialize(Room);
            // Four frames let the new objects settle before a test reads or changes the car.
            H.Run(0.2f);
        }

        public void Tap() => Button.OnClickObject();

        /// <summary>Moves the arm's hand and lets one frame pass.</summary>
        public void HandTo(Vector3 at)
        {
            // The phase looks at the hand's position during a frame, so setting it has no effect
            // until the step below. This takes the place of the arm's animation.
            Hand.Position = at;
            H.Step();
        }

        public void Dispose() => H.Dispose();
    }

    // ---- the mechanic station ----------------------------------------------------------------------

    [Fact]
    public void AFlatBatteryWithAHealthyEngineTakesTheBatteryPhaseThenTheCarChange()
    {
        using var s = new Shop(Station.MECHANIC);
        // A healthy engine is 3 and a flat battery 0, which leaves the battery phase as the only
        // work on this car.
        s.Car.Engine!.Status = 3;
        s.Car.Battery!.Status = 0;
        s.Tap();
        Assert.IsType<ZubaloRepairShopAutoMechanicButton.BatteryRepairPhase>(s.Button.Queue[s.Button.Current]);
        Assert.True(s.Button.Locked && s.Lever.Locked);
        var battery = s.Car.Battery;
        // The slot's place is noted now because the hand must come back to the same point with the
        // repaired battery.
        var slotAt = s.Car.BatterySlot!.Transform.Parent!.Position;

        s.HandTo(slotAt);
        Assert.Same(s.Arm, battery.Parent);
        s.HandTo(s.Stand!.Gizmos[1].Position);
        Assert.Same(s.Stand, battery.Parent);
        // The battery goes from 0 to 1 while it lies on the stand and reaches 2 only once it is
        // back in the car.
        s.H.Run(1.1f); // the repair animation's length
        Assert.Equal(1, battery.Status);
        // The hand has to meet the battery at the stand again to lift it before it can carry it to
        // the slot.
        s.HandTo(s.Stand.Gizmos[1].Position);
        s.HandTo(slotAt);
        Assert.Same(s.Car.BatterySlot, battery.Parent);
        s.H.Run(2f);
        Assert.Equal(2, battery.Status);
        Assert.False(s.Button.Locked);
        Assert.True(s.Room.SaidAny("vo:AutoFinal_"));

        var before = s.Car;
        s.Tap();
        Assert.IsType<ZubaloRepairShopAbstractActionButton.CarChangeAction>(s.Button.Queue[s.Button.Current]);
        // The platform lever's whole change takes 8.65 seconds, so 8.8 is enough for the queue to
        // return to -1.
        s.H.Run(8.8f);
        Assert.NotSame(before, s.Car);
        Assert.Equal(-1, s.Button.Current);
    }

    /// <summary>
    /// The two distances bracket the reach for engine parts, measured along x from the slot's
    /// parent: 0.64 is within it and 0.66 is not.
    /// </summary>
    [Theory]
    [InlineData(0.64f, true)]
    [InlineData(0.66f, false)]
    public void TheArmTakesThePartOnlyWithinItsReach(float distance, bool taken)
    {
        using var s = new Shop(Station.MECHANIC);
        s.Car.Engine!.Status = 1;
        s.Car.Battery!.Status = 2;
        s.Tap();
        Assert.IsType<ZubaloRepairShopAutoMechanicButton.OilChangePhase>(s.Button.Queue[s.Button.Current]);
        s.HandTo(s.Car.EngineSlot!.Transform.Parent!.Position + new Vector3(distance, 0, 0));
        s.H.Step();
        // Either sign counts as taken: the car no longer has its engine, or the arm holds one
        // child.
        Assert.Equal(taken, ReferenceEquals(s.Car.Engine, null) || s.Arm.Childs.Count == 1);
    }

    /// <summary>
    /// No phase fits a battery at 1, and the car is not done either, so the tap must end with no
    /// current action and an unlocked button instead of a stuck queue.
    /// </summary>
    [Fact]
    public void ATapWithNothingToRunOnAnUnfinishedCarResetsTheQueue()
    {
        using var s = new Shop(Station.MECHANIC);
        s.Car.Engine!.Status = 3;
        s.Car.Battery!.Status = 1; // charging: no phase and not done
        s.Tap();
        Assert.Equal(-1, s.Button.Current);
        Assert.False(s.Button.Locked);
    }

    [Fact]
    public void TapsDuringAPhaseDoNothing()
    {
        // The engine at 0 gives the first tap a phase to run. The later taps must neither advance
        // the queue nor start a car change.
        using var s = new Shop(Station.MECHANIC);
        s.Car.Engine!.Status = 0;
        s.Tap();
        var running = s.Button.Current;
        s.Tap();
        s.Tap();
        Assert.Equal(running, s.Button.Current);
        Assert.Equal(0, s.Lever.CarsChanged);
    }

    // ---- the tyre station --------------------------------------------------------------------------

    [Theory]
    [InlineData(0.59f, true)]
    [InlineData(0.61f, false)]
    public void TheTyreArmTakesTheFlatWheelOnlyWithinItsReach(float distance, bool taken)
    {
        using var s = new Shop(Station.TYRE);
        s.Tap();
        // Which wheel is flat is not fixed, so the test looks for status 1 and follows that
        // wheel's slot.
        var front = s.Car.GetWheel(true)?.Status == 1;
        var slot = front ? s.Car.FrontWheelSlot! : s.Car.RearWheelSlot!;
        // The offset is along y here, and the tyre arm's reach is a little shorter than the
        // mechanic's: 0.59 takes the wheel and 0.61 does not.
        s.HandTo(slot.Transform.Parent!.Position + new Vector3(0, distance, 0));
        Assert.Equal(taken, s.Arm.Childs.Count == 1);
    }

    [Fact]
    public void ATyreCarWhoseFlatWheelWasRepairedByHandGoesStraightToTheCarChange()
    {
        using var s = new Shop(Station.TYRE);
        var flat = s.Car.GetWheel(true)!.Status == 1 ? s.Car.GetWheel(true)! : s.Car.GetWheel(false)!;
        // Status 2 is a repaired wheel. The button reads the car's state on each tap, so it does
        // not matter that no phase did the repair.
        flat.Status = 2;
        Assert.True(RepairShopRules.IsDone(Station.TYRE, s.Car));
        s.Tap();
        Assert.IsType<ZubaloRepairShopAbstractActionButton.CarChangeAction>(s.Button.Queue[s.Button.Current]);
    }

    [Fact]
    public void TheTyrePhaseTakesTheWheelToTheMachineAndBack()
    {
        using var s = new Shop(Station.TYRE);
        var front = s.Car.GetWheel(true)!.Status == 1;
        var slot = front ? s.Car.FrontWheelSlot! : s.Car.RearWheelSlot!;
        // The wheel is kept in a local because it leaves the slot during the phase, and its parent
        // is then the proof of where it is.
        var wheel = slot.Wheel!;
        s.Tap();
        s.HandTo(slot.Transform.Parent!.Position);
        s.HandTo(s.Machine!.Point);
        Assert.Same(s.Machine, wheel.Parent);
        // The machine needs its time with the wheel on it; 5.5 seconds covers the work, after
        // which the status is 2.
        s.H.Run(5.5f);
        Assert.Equal(2, wheel.Status);
        s.HandTo(s.Machine.Point);
        s.HandTo(slot.Transform.Parent.Position);
        // One more frame lets the phase finish after the wheel is handed over, so the locks can be
        // checked.
        s.H.Step();
        Assert.Same(slot, wheel.Parent);
        Assert.False(s.Button.Locked);
        Assert.True(RepairShopRules.IsDone(Station.TYRE, s.Car));
    }

    // ---- the body station --------------------------------------------------------------------------

    private static ZubaloRepairShopCarDamage Dent(Shop s, int problem)
    {
        // Clears the car of its random damage first. The damage places follow the first three
        // gizmos, and detaching each child at once lowers the child count, which is what ends the
        // loop.
        foreach (var g in s.Car.Gizmos.Skip(3)) while (g.ChildCount > 0) { var d = g.GetChild(0); d.SetParent(null, false); EngineObject.Destroy(d.SceneObject); }
        foreach (var c in s.Car.GlassCracks) c.SetActive(false);
        s.Car.HoodStatus = ZubaloRepairShopCarObject.CarHoodStatus.CLOSE;
        s.H.Step();
        s.Car.AddBodyProblem(problem);
        // Maps a problem to its damage place: problem 4 is the hood at place 0, and the dents sit
        // one higher, so problem 1 is at place 2. Do not pass 5, the glass problem, which has no
        // damage place.
        return s.Car.GetDamage(problem == 4 ? 0 : problem + 1)!;
    }

    [Fact]
    public void AFullDentRepairHammersAtOneAndAHalfPolishesAtSevenAndTakesNinePointEight()
    {
        using var s = new Shop(Station.BODY);
        var dent = Dent(s, 1);
        s.Tap();
        Assert.Equal("Tap1", s.Room.Playing(s.Arm));
        // The hammer falls at 1.5 seconds: at 1.45 the dent is still 0, and at 1.55 it has gone
        // straight to 2.
        s.H.Run(1.45f);
        Assert.Equal(0, dent.Status);
        s.H.Run(0.1f);
        Assert.Equal(2, dent.Status);
        s.H.Run(5.75f); // 7.3 s
        Assert.Equal(2, dent.Status);
        Assert.Equal("Tap6", s.Room.Playing(s.Arm));
        // This brings the time to 7.4 seconds, by which the polish has raised the dent from 2 to
        // 4.
        s.H.Run(0.1f);
        Assert.Equal(4, dent.Status);
        s.H.Run(2.35f); // 9.75 s
        Assert.True(s.Button.Locked);
        // The phase ends at 9.8 seconds, so the button is locked at 9.75 and free at 9.85.
        s.H.Run(0.1f);
        Assert.False(s.Button.Locked);
        Assert.False(s.Car.HasDamage);
    }

    [Fact]
    public void AHammeredDentIsOnlyPolishedInSixSeconds()
    {
        using var s = new Shop(Station.BODY);
        var dent = Dent(s, 1);
        // Status 1 means already hammered, so the phase starts directly with the polish animation,
        // Tap6.
        dent.Status = 1;
        s.Tap();
        var phase = Assert.IsType<ZubaloRepairShopAutoBodyRepairButton.BodyRepairPhase>(s.Button.Queue[s.Button.Current]);
        Assert.True(phase.OnlyPolish);
        Assert.Equal(6f, phase.NeededTime);
        Assert.Equal("Tap6", s.Room.Playing(s.Arm));
        // Skipping the hammer saves 9.8 - 6 = 3.8 seconds, so the polish seen by 7.4 in a full
        // repair is seen here by 3.6.
        s.H.Run(3.6f);
        Assert.Equal(4, dent.Status);
    }

    [Fact]
    public void AGlassOnlyCarGetsItsWindowThenItsPaintThenTheNextCar()
    {
        using var s = new Shop(Station.BODY);
        // The helper is used only to clear the car; its dent is then removed so that the glass is
        // the only problem added.
        Dent(s, 1).RemoveFromCar();
        s.Car.AddBodyProblem(5);
        s.H.Step();
        s.Tap();
        Assert.IsType<ZubaloRepairShopAutoBodyRepairButton.GlassChangePhase>(s.Button.Queue[s.Button.Current]);
        // The window takes a little over three seconds. The car is still unpainted afterwards, so
        // the next tap picks the paint phase and not the car change.
        s.H.Run(3.35f);
        Assert.Null(s.Car.CrackedGlass);
        var before = s.Car.CurrentColor;
        s.Tap();
        var paint = Assert.IsType<ZubaloRepairShopAutoBodyRepairButton.PaintPhase>(s.Button.Queue[s.Button.Current]);
        s.H.Run(6.15f);
        Assert.True(s.Car.Painted);
        // The target is drawn to differ from the car's colour, so the colour must change, and by
        // the end it must have reached the target fully.
        Assert.False(RepairShopRules.SameColor(before, s.Car.CurrentColor));
        Assert.True(RepairShopRules.SameColor(paint.Target, s.Car.CurrentColor));
        s.Tap();
        Assert.IsType<ZubaloRepairShopAbstractActionButton.CarChangeAction>(s.Button.Queue[s.Button.Current]);
    }

    [Fact]
    public void TheHoodPhaseFixesTheHoodInThreePointThreeSeconds()
    {
        using var s = new Shop(Station.BODY);
        var hood = Dent(s, 4);
        s.Tap();
        Assert.IsType<ZubaloRepairShopAutoBodyRepairButton.HoodDamagePhase>(s.Button.Queue[s.Button.Current]);
        // The hood turns from 0 to 1 between 2.45 and 2.55 seconds, and the button is free by
        // 3.35, just after the phase's 3.3.
        s.H.Run(2.45f);
        Assert.Equal(0, hood.Status);
        s.H.Run(0.1f);
        Assert.Equal(1, hood.Status);
        s.H.Run(0.8f);
        Assert.False(s.Button.Locked);
    }

    // ---- the wash ----------------------------------------------------------------------------------

    [Fact]
    public void TheWashBrushesThenRinsesThenDriesAndTheCarIsClean()
    {
        using var s = new Shop(Station.WASH);
        var clean = s.Car.Cleaniless!;
        // The length of each pass and the state it leaves, in the order brush, rinse, dry. Each
        // tap starts the next pass from the state the last one left.
        foreach (var (seconds, after) in new[] { (13f, Wash.BUBBLE), (16.6f, Wash.WET), (16.6f, Wash.CLEAN) })
        {
            s.Tap();
            Assert.True(clean.Locked);
            // Stops 0.1 seconds before the end to prove that the pass is still running; the 0.15
            // below then goes one frame past it.
            s.H.Run(seconds - 0.1f);
            Assert.True(s.Button.Locked);
            s.Tap(); // ignored
            s.H.Run(0.15f);
            Assert.False(s.Button.Locked);
            Assert.False(clean.Locked);
            // The last pass is left out here, since its clean state is read only after the loop.
            if (after != Wash.CLEAN) Assert.Equal(after, clean.CleanlinessStatus);
        }
        // Gives the car 13 more seconds without a tap before its final state is checked.
        s.H.Run(13f);
        Assert.Equal(Wash.CLEAN, clean.CleanlinessStatus);
        Assert.True(RepairShopRules.IsDone(Station.WASH, s.Car));
    }

    [Fact]
    public void ACarSoapedByHandSkipsTheBrushAndOneRinsedCleanGoesToTheCarChange()
    {
        using var s = new Shop(Station.WASH);
        var clean = s.Car.Cleaniless!;
        // Puts foam on the car as the hand tools would, so the button finds it soaped and starts
        // with the rinse.
        clean.CreateBucketBubble();
        s.Tap();
        Assert.IsType<ZubaloRepairShopAutoWashButton.WashPhase>(s.Button.Queue[s.Button.Current]);
        // Drops the running rinse and lifts both locks by hand, so that the second tap of this
        // test is accepted.
        s.Button.ResetActions();
        s.Button.Locked = false;
        s.Lever.Locked = false;
        clean.CleanlinessStatus = Wash.CLEAN;
        s.Tap();
        Assert.IsType<ZubaloRepairShopAbstractActionButton.CarChangeAction>(s.Button.Queue[s.Button.Current]);
    }

    // ---- levers ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(nameof(Station.BODY), 2f + 1.33f / 2f, 5.33f)]
    [InlineData(nameof(Station.MECHANIC), 1.66f + 5.33f / 2f, 8.65f)]
    public void ALeverSwapsTheCarHalfWayThroughItsChangeEvenUnfixed(string station, float swap, float total)
    {
        // The first value is when the car is swapped and the second the whole change. For the body
        // station the legs are 2 + 1.33 + 2 = 5.33 seconds with the swap at 2.665; for the
        // mechanic they are 1.66 + 5.33 + 1.66 = 8.65 with the swap at 4.325. The car is not
        // repaired first, as a lever works on an unfinished car too.
        using var s = new Shop(Enum.Parse<Station>(station));
        var old = s.Car;
        s.Lever.OnClickObject();
        s.H.Run(swap - 0.1f);
        Assert.Same(old, s.Car);
        // The lever's run locks the button as well, so this tap must leave the queue untouched.
        s.Button.OnClickObject(); // locked
        Assert.Equal(-1, s.Button.Current);
        s.H.Run(0.2f);
        Assert.NotSame(old, s.Car);
        Assert.False(EngineObject.IsAlive(old));
        Assert.Equal(1, s.Lever.CarsChanged);
        // Lands 0.1 seconds before the total, where the lever must still be locked.
        s.H.Run(total - swap - 0.2f);
        Assert.True(s.Lever.Locked);
        s.H.Run(0.4f); // each step starts in the frame after the one before ends
        Assert.False(s.Lever.Locked);
        Assert.False(s.Button.Locked);
        Assert.Contains("vo:New_Car", s.Room.Heard);
    }

    /// <summary>
    /// Every station is covered because the locks differ by type: the new car must let the player
    /// work only on what its station handles.
    /// </summary>
    [Theory]
    [InlineData(nameof(Station.MECHANIC))]
    [InlineData(nameof(Station.WASH))]
    [InlineData(nameof(Station.BODY))]
    [InlineData(nameof(Station.TYRE))]
    public void TheNewCarGetsItsStationsLocks(string station)
    {
        var type = Enum.Parse<Station>(station);
        using var s = new Shop(type);
        s.Lever.OnClickObject();
        // Nine seconds outlast the longer of the two lever changes, 8.65, so one wait fits all
        // four stations.
        s.H.Run(9f);
        var locks = RepairShopRules.LocksFor(type);
        var car = s.Car;
        Assert.False(car.Locked);
        Assert.All(new[] { car.FrontWheelSlot!, car.RearWheelSlot! }, w => Assert.Equal(locks.Wheels, w.Locked));
        Assert.All(new[] { car.EngineSlot!, car.BatterySlot! }, p => Assert.Equal(locks.Parts, p.Locked));
        // A place without damage returns null and is skipped, since the new car's damage is not
        // fixed.
        for (int i = 0; i < 5; i++) if (car.GetDamage(i) is { } d) Assert.Equal(locks.Damages, d.Locked);
        if (type == Station.MECHANIC) Assert.Equal(ZubaloRepairShopCarObject.CarHoodStatus.OPEN, car.HoodStatus);
    }

    [Fact]
    public void AHoodDamagedCarKeepsItsHoodWhileThePlatformGoesDown()
    {
        using var s = new Shop(Station.BODY);
        // Problem 4 damages the hood. The lever's first frame must not overwrite that state with a
        // closed hood.
        Dent(s, 4);
        s.Lever.OnClickObject();
        s.H.Step();
        Assert.Equal(ZubaloRepairShopCarObject.CarHoodStatus.DAMAGE, s.Car.HoodStatus);
    }

    // ---- the screen --------------------------------------------------------------------------------

    [Fact]
    public void TheScreenShowsTheHintThenTheHourglassThenTheCheckForPointEightThreeSeconds()
    {
        using var s = new Shop(Station.TYRE);
        s.H.Step();
        // A fresh tyre car has a flat wheel, so the idle screen shows the tyre hint.
        Assert.Equal("idle_lastik", s.Screen.Showing);
        s.Tap();
        s.H.Step();
        Assert.Equal("KumSaat", s.Screen.Showing);
        // Stopping the queue ends the work without repairing the wheel, so the screen sees a
        // machine that ran and now rests.
        s.Button.ResetActions(); // the machine stops
        s.H.Step();
        Assert.Equal("check_icon", s.Screen.Showing);
        // With the step before it this makes 0.8 seconds, just under the 0.83 for which the check
        // stays.
        s.H.Run(0.75f);
        Assert.Equal("check_icon", s.Screen.Showing);
        // At 0.95 seconds the check is gone. The wheel is still flat, so the same hint returns.
        s.H.Run(0.15f);
        Assert.Equal("idle_lastik", s.Screen.Showing);
    }
}
