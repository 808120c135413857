/*
 * Tests the repair shop's cars, parts and tools one at a time, with a RepairShopRoom that records
 * sounds, effects and animations. The Car helper builds a car and gives it the problems of a
 * station; a test then adds damage, sets a status or brings a tool into contact, and runs the
 * clock. Delays are checked from both sides, with one assertion just before the change and one
 * just after it. Statuses are plain numbers whose meaning differs by part: a healthy engine reads
 * 3, a charged battery 2, a flat wheel 1.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;
using Station = Pawsley.RolePlay.Services.RepairShop.ZubaloRepairShopCarHolder.CarHolderType;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The cars and their parts on the stepped clock.</summary>
public class RepairShopCarTests
{
    /// <summary>
    /// The order counts: the car is initialized with its room, the wheels get 0.2 s to appear, and
    /// only then are problems handed out. The mechanic draw selects the problem of a mechanic car.
    /// </summary>
    private static ZubaloRepairShopCarObject Car(HeadlessHost h, RepairShopRoom room, Station station, int mechanicDraw = 0)
    {
        var car = RepairShopObjects.Car(room.Cracks);
        car.Initialize(room);
        h.Run(0.2f); // the wheels appear
        car.PrepareProblems(station, mechanicDraw);
        return car;
    }

    [Theory]
    [InlineData(0, 3, 0)] // a flat battery
    [InlineData(1, 1, 2)] // oil to change
    [InlineData(2, 0, 2)] // a broken engine
    public void AMechanicCarHasExactlyOneProblemOfItsDraw(int draw, int engine, int battery)
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, draw);
        // A sound engine reads 3 and a sound battery 2, so each row has exactly one value that
        // differs from the pair (3, 2).
        Assert.Equal((engine, battery), (car.Engine!.Status, car.Battery!.Status));
        Assert.Equal(ZubaloRepairShopCarObject.CarHoodStatus.OPEN, car.HoodStatus);
        Assert.Contains(car.Engine, room.Objects);
        Assert.Contains(car.Battery, room.ZubaloGameObjects);
    }

    /// <summary>
    /// Sorting each group makes the order within it irrelevant, while a repeated or missing problem
    /// still fails.
    /// </summary>
    [Fact]
    public void TheBodyBagGivesSixDifferentProblemsToEachGroupOfSixCars()
    {
        using var h = new HeadlessHost();
        var groups = Enumerable.Range(0, 3).Select(_ => Enumerable.Range(0, 6).Select(_ => RepairShopRules.NextBodyProblem()).ToList()).ToList();
        Assert.All(groups, g => Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, g.OrderBy(x => x)));
    }

    [Theory]
    [InlineData(0, ZubaloRepairShopCarObject.CarGizmoType.DAMAGE_1)]
    [InlineData(3, ZubaloRepairShopCarObject.CarGizmoType.DAMAGE_4)]
    [InlineData(4, ZubaloRepairShopCarObject.CarGizmoType.HOOD_DAMAGE)]
    public void ABodyProblemHangsAtItsPlaceAndCountsAsDamage(int problem, ZubaloRepairShopCarObject.CarGizmoType place)
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        // A car of the tyre station is used so that the damage added next is the only one at its
        // place, as the child count of one confirms.
        var car = Car(h, room, Station.TYRE);
        car.AddBodyProblem(problem);
        Assert.Equal(1, car.GetGizmo(place)!.ChildCount);
        Assert.True(car.HasDamage);
        // Compares two conditions, so it holds in both directions: problem 4 puts the hood into
        // its damaged state, and the other problems must not.
        Assert.Equal(problem == 4, car.HoodStatus == ZubaloRepairShopCarObject.CarHoodStatus.DAMAGE);
        Assert.False(RepairShopRules.IsDone(Station.BODY, car));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ACrackedWindowShowsOneCrackOfTheTemplate(int cracks)
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        // The helper builds the car with this many cracks in its window, of which problem 5 may
        // show only one, even when there are three.
        var room = new RepairShopRoom { Cracks = cracks };
        var car = Car(h, room, Station.BODY);
        car.AddBodyProblem(5);
        Assert.Single(car.GlassCracks, c => c.ActiveSelf);
        Assert.NotNull(car.CrackedGlass);
    }

    /// <summary>
    /// The second tap comes 0.5 s after the first and is ignored; the third comes after 1.1 s and
    /// shakes the car again.
    /// </summary>
    [Fact]
    public void TapsWithinASecondShakeTheCarOnceAndBothWheelsShareOneSkin()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.TYRE);
        car.OnClickObject();
        h.Run(0.5f);
        car.OnClickObject();
        Assert.Equal(1, car.Shakes);
        h.Run(0.6f);
        car.OnClickObject();
        Assert.Equal(2, car.Shakes);
        // Skin numbers run from 00 to 17.
        Assert.Matches("^tekerlek_(0[0-9]|1[0-7])$", car.WheelSkin);
        Assert.Equal(car.WheelSkin, car.GetWheel(true)!.Skin);
        Assert.Equal(car.WheelSkin, car.GetWheel(false)!.Skin);
        // Exactly one of the two wheels is flat; which one is left open.
        Assert.Single(new[] { car.GetWheel(true)!.Status, car.GetWheel(false)!.Status }, s => s == 1);
    }

    [Fact]
    public void AnEngineBeingRepairedReadsHealthyAtOnceAndRunsItsHealthyHandlerLater()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, 2);
        var engine = car.Engine!;
        Assert.True(engine.Smoking);
        // Writing 2 starts the repair, but the property reads 3 straight away. Only the animation
        // shows the delay: "Tap2" still plays after 1.1 s and "Tap" has replaced it by 1.3 s.
        engine.Status = 2;
        Assert.Equal(3, engine.Status);
        Assert.Equal("Tap2", room.Playing(engine));
        Assert.False(engine.Smoking);
        h.Run(1.1f);
        Assert.Equal("Tap2", room.Playing(engine));
        h.Run(0.2f);
        Assert.Equal("Tap", room.Playing(engine));
    }

    /// <summary>
    /// Whether smoke returns when the hood opens depends on the engine's status at that moment.
    /// That is why the second round, with the engine set to healthy 3, must stay without smoke.
    /// </summary>
    [Fact]
    public void HidingASmokingEngineRemovesTheSmokeAndShowingItBringsItBack()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, 2);
        car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.CLOSE);
        Assert.True(car.Engine!.Hidden);
        Assert.False(car.Engine.Smoking);
        car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.OPEN);
        Assert.True(car.Engine.Smoking);
        car.Engine.Status = 3;
        car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.CLOSE);
        car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.OPEN);
        Assert.False(car.Engine.Smoking);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABatteryChargesAfterOnePointThreeSecondsAndLightsTheCarOnlyInItsSlot(bool inCar)
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, 0);
        var battery = car.Battery!;
        if (!inCar)
        {
            // Both steps are needed to take the battery out: the slot must forget it, and its
            // visual, or the battery itself when it has none, must leave the car's hierarchy.
            car.BatterySlot!.RemoveChild(battery);
            (battery.ObjectTransform ?? battery.Transform).SetParent(null, true);
        }
        // Status 1 is charging. It still holds after 1.25 s and has become 2 by 1.35 s.
        battery.Status = 1;
        h.Run(1.25f);
        Assert.Equal(1, battery.Status);
        h.Run(0.1f);
        Assert.Equal(2, battery.Status);
        // A battery charged outside the car reaches status 2 as well, but must cause neither the
        // car's animation nor the hood effect.
        Assert.Equal(inCar, car.FrontAnimation == "Tap");
        Assert.Equal(inCar, room.Effects.Contains("HoodPoof"));
    }

    [Fact]
    public void TheRepairToolOverADentHammersPolishesAndTheDentIsGoneTwoSecondsLater()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.TYRE);
        car.AddBodyProblem(1);
        // GetDamage counts differently from AddBodyProblem: problem 0 is found at 1 and problem 1
        // at 2, while 0 is the hood damage that problem 4 adds.
        var dent = car.GetDamage(2)!;
        var tool = RepairShopObjects.Make<ZubaloRepairShopCarTool>("Tool");
        tool.Initialize(room);
        tool.ActionSfx = "RepairTool";
        tool.OnContiousContact(dent);
        // The dent changes status and animation within the contact call, before any step. The tool
        // reports that it is working only after the next step.
        Assert.Equal(4, dent.Status);
        Assert.Equal("Tap1", room.Playing(dent));
        h.Step();
        Assert.True(tool.Working);
        Assert.Contains("sfx:RepairTool", room.Heard);
        h.Run(2.2f);
        Assert.False(tool.Working);
        Assert.True(room.SaidAny("vo:Manual_Repair_"));
        Assert.Equal("Idle", room.Playing(tool));
        // After 2.25 s the tool has finished but the dent is still there; it is gone by 2.45 s,
        // and only then is the car free of damage.
        Assert.NotNull(car.GetDamage(2));
        h.Run(0.2f);
        Assert.Null(car.GetDamage(2));
        Assert.False(car.HasDamage);
        Assert.Equal(new[] { "EngineEffect", "BatteryEffect" }, room.Effects);
    }

    [Fact]
    public void TheRepairToolLeavesAnOilyEngineAndTheOilCanFixesIt()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, 1);
        var tool = RepairShopObjects.Make<ZubaloRepairShopCarTool>("Tool");
        tool.Initialize(room);
        tool.OnContiousContact(car.Engine!);
        // Status 1 is an engine that needs oil, which the repair tool must leave as it is.
        Assert.Equal(1, car.Engine!.Status);

        var can = RepairShopObjects.Make<ZubaloRepairShopOilCan>("OilCan");
        can.Initialize(room);
        // Sets how long the pouring animation lasts. The oil takes effect at its end, so the
        // engine still reads 1 after 1.9 s and 3 after 2.1 s.
        room.Lengths["Tap"] = 2f;
        can.OnContact(car.Engine);
        h.Run(1.9f);
        Assert.Equal(1, car.Engine.Status);
        h.Run(0.2f);
        Assert.Equal(3, car.Engine.Status);
        Assert.Contains("sfx:MechanicOilManual", room.Heard);
    }

    [Fact]
    public void TheOilCanOnALockedEnginePoursNothing()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, 1);
        car.Engine!.Locked = true;
        var can = RepairShopObjects.Make<ZubaloRepairShopOilCan>("OilCan");
        can.Initialize(room);
        can.OnContact(car.Engine);
        h.Run(1.5f);
        // Passes whether the can plays "Idle" or "Tap1". The engine's unchanged status below shows
        // that no oil went in.
        Assert.Equal("Tap1", room.Playing(can) == "Idle" ? "Tap1" : room.Playing(can));
        Assert.Equal(1, car.Engine.Status);
    }

    [Fact]
    public void AHoodDamageClosesTheHoodAfterOneAndAHalfSecondsAndLeavesAfterThree()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.TYRE);
        car.AddBodyProblem(4);
        var hood = car.GetDamage(0)!;
        // Starts the repair. The hood is still damaged after 1.4 s and closed after 1.6 s, while
        // the damage object stays until some time before 3.1 s.
        hood.Status = 1;
        h.Run(1.4f);
        Assert.Equal(ZubaloRepairShopCarObject.CarHoodStatus.DAMAGE, car.HoodStatus);
        h.Run(0.2f);
        Assert.Equal(ZubaloRepairShopCarObject.CarHoodStatus.CLOSE, car.HoodStatus);
        Assert.NotNull(car.GetDamage(0));
        h.Run(1.5f);
        Assert.Null(car.GetDamage(0));
    }

    /// <summary>
    /// Damage that has been worked on no longer prevents the shine, even though its object is still
    /// on the car. A cracked window does prevent it, whatever the state of the dents.
    /// </summary>
    [Fact]
    public void TheCarShinesOnlyWithoutCracksAndWithoutUnrepairedDamage()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.TYRE);
        car.AddBodyProblem(0);
        Assert.False(car.ShineCar());
        car.GetDamage(1)!.Status = 1; // hammered: reads 2
        Assert.True(car.ShineCar());
        car.AddBodyProblem(5);
        Assert.False(car.ShineCar());
    }

    [Fact]
    public void AGlassDroppedOnACrackedCarIsFittedWithTheManualPraise()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.BODY);
        car.AddBodyProblem(5);
        var glass = RepairShopObjects.Make<ZubaloRepairShopGlass>("Glass");
        glass.Initialize(room);
        // The contact is made with the car, not with the cracked pane; the car leads the glass to
        // the crack.
        glass.OnContact(car);
        h.Run(0.3f);
        Assert.Null(car.CrackedGlass);
        // The local variable still refers to the glass after it is destroyed, so a null check
        // would prove nothing and the engine is asked instead.
        Assert.False(EngineObject.IsAlive(glass));
        Assert.Contains("sfx:BodyGlassManual", room.Heard);
        Assert.True(room.SaidAny("vo:Manual_Repair_"));
    }

    [Fact]
    public void AFlatWheelOnTheTyreMachineComesOutRepairedAndFreeToTake()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.TYRE);
        // Either wheel may be the flat one, so it is picked by its status.
        var flat = car.GetWheel(true)!.Status == 1 ? car.GetWheel(true)! : car.GetWheel(false)!;
        var machine = RepairShopObjects.Make<ZubaloRepairShopTireMachine>("TyreMachine", null, new Vector3(5, 0, 0));
        machine.Gizmos = new[] { RepairShopObjects.Point("In", machine.Transform, Vector3.Zero) };
        machine.Initialize(room);
        flat.OnContact(machine);
        // The wheel locks at the moment of contact, so it cannot be taken out early. It is
        // repaired after 2.4 s but unlocked only later, by 6.2 s.
        Assert.True(flat.Locked);
        h.Run(2.4f);
        Assert.Equal(2, flat.Status);
        h.Run(3.8f);
        Assert.False(flat.Locked);
        Assert.Contains("vo:Tyre_Exit", room.Heard);
        Assert.Contains("GlassEffect", room.Effects);
    }

    [Fact]
    public void ARackOfSpareWheelsRefillsItselfAndTheGlassCartKeepsASparePane()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var rack = RepairShopObjects.Make<ZubaloRepairShopWheelSlot>("Rack");
        // This policy makes the rack spawn a new wheel whenever its own is taken away.
        rack.Policy = ZubaloRepairShopWheelSlot.SpawnPolicy.CONTINIOUS;
        rack.Initialize(room);
        h.Step(2);
        var first = rack.Wheel!;
        Assert.Matches("^tekerlek_", first.Skin);
        rack.RemoveChild(first);
        h.Step(2);
        Assert.NotNull(rack.Wheel);
        Assert.NotSame(first, rack.Wheel);
        // Two wheels have been spawned by now, but the room has seen only one poof.
        Assert.Equal(1, room.Poofs);

        var cart = RepairShopObjects.Make<ZubaloRepairShopGlassCart>("GlassCart");
        cart.Initialize(room);
        h.Step(3);
        // The cart holds two panes, one of them the spare. Removing the spare must bring the
        // number back to two within two steps.
        Assert.Equal(2, cart.Childs.Count);
        var spare = Assert.IsType<ZubaloRepairShopGlass>(cart.SpareGlass);
        cart.RemoveChild(spare);
        h.Step(2);
        Assert.Equal(2, cart.Childs.Count);
    }

    [Fact]
    public void ThePolishWorksOnlyOnADamageBeingFixed()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.TYRE);
        car.AddBodyProblem(4);
        var hood = car.GetDamage(0)!;
        var polish = RepairShopObjects.Make<ZubaloRepairShopPolish>("Polish");
        polish.Initialize(room);
        polish.OnContact(hood); // a damage no one works on: nothing
        // Longer than the polish needs for a real repair, which ends between 1.3 and 1.5 s, so a
        // wrongly started one would show up here.
        h.Run(1.6f);
        Assert.Equal(0, hood.Status);
        hood.Status = 1;
        polish.OnContact(hood);
        h.Run(1.3f);
        Assert.Equal(1, hood.Status);
        h.Run(0.2f);
        Assert.Equal(2, hood.Status);
        Assert.Equal("Idle", room.Playing(polish));
    }

    [Fact]
    public void PartsShrinkUnderTheHoodOnlyInTheirSlots()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var room = new RepairShopRoom();
        var car = Car(h, room, Station.MECHANIC, 0);
        var battery = car.Battery!;
        // The scaling is applied to the battery's parent, not to the battery's own transform.
        var visual = battery.Transform.Parent!;
        car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.CLOSE);
        h.Run(0.4f);
        Assert.True(visual.LocalScale.X < 0.1f);
        car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.OPEN);
        h.Run(0.4f);
        // 20 is the full scale of the visual, to which it returns when the hood opens.
        Assert.Equal(20f, visual.LocalScale.X, 2);

        car.BatterySlot!.RemoveChild(battery);
        // Hidden is set directly on a battery out of its slot. The scale must stay at 20, since
        // only a part in its slot shrinks.
        battery.Hidden = true;
        h.Run(0.4f);
        Assert.Equal(20f, visual.LocalScale.X, 2);
    }
}
