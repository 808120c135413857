/*
 * Runs automatic repairs in a fully opened shop and follows them from the outside. Each test opens
 * the shop on a headless host, finds one station's button under the root and taps it. It then
 * waits with RunUntil for the states the repair must pass through. Every wait has a time limit, so
 * a stuck arm fails with its own message instead of hanging the run.
 */
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.Services.RepairShop;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The drawn arms in the opened shop: a tap on a station's screen runs a repair that the arm's hand really carries out.</summary>
public class RepairShopArmTests
{
    [Fact]
    public void ATapOnTheTyreScreenHasTheArmTakeTheFlatWheelToTheMachineAndPutItBackRepaired()
    {
        using var h = new HeadlessHost();
        var root = RepairShopPlace.Open(h);
        var button = root.SceneObject.GetComponentInChildren<ZubaloRepairShopAutoTyreChangeButton>(true)!;
        Assert.NotNull(button.TyreMachine);
        Assert.Single(button.TyreMachine!.Gizmos);
        var car = button.Car!;
        var slots = new[] { car.FrontWheelSlot!, car.RearWheelSlot! };
        Assert.All(slots, s => Assert.IsType<ZubaloRepairShopWheel>(s.Part));
        // Status 1 marks the flat wheel. It may be front or rear, so the slot is looked up.
        int i = Array.FindIndex(slots, s => s.Part is ZubaloRepairShopWheel { Status: 1 });
        Assert.True(i >= 0, "the tyre car has no flat wheel");
        var wheel = (ZubaloRepairShopWheel)slots[i].Part!;

        button.OnClickObject();
        // This wait must come first: the wheel starts in its slot, so the later wait for its
        // return would otherwise be met at once.
        Assert.True(h.RunUntil(() => slots[i].Part == null, 10f), "the arm's hand never reached the flat wheel");
        Assert.True(h.RunUntil(() => wheel.Transform.IsChildOf(button.TyreMachine.Gizmos[0]), 10f), "the wheel never reached the machine");
        Assert.True(h.RunUntil(() => slots[i].Part == wheel, 20f), "the wheel never came back");
        // Status 2 is a repaired wheel; coming back into the slot alone would not prove the
        // repair.
        Assert.Equal(2, wheel.Status);
        // The button stays locked a while after the wheel is back, until its phase has ended.
        Assert.True(h.RunUntil(() => !button.Locked, 10f), "the phase never ended");
    }

    [Fact]
    public void TheBodyScreensTapsFixTheCarsProblemPaintItAndReadyItForTheNextCar()
    {
        using var h = new HeadlessHost();
        var root = RepairShopPlace.Open(h);
        var button = root.SceneObject.GetComponentInChildren<ZubaloRepairShopAutoBodyRepairButton>(true)!;
        var car = button.Car!;
        // The number of taps depends on the car's problem, so the loop stops as soon as the body
        // rules call the car done, and after three taps at the latest.
        for (int tap = 0; tap < 3 && !RepairShopRules.IsDone(ZubaloRepairShopCarHolder.CarHolderType.BODY, car); tap++)
        {
            button.OnClickObject();
            // The lock must be set by the tap itself; without this check a tap that did nothing
            // would pass the next wait immediately.
            Assert.True(button.Locked, "tap " + tap + " ran nothing");
            Assert.True(h.RunUntil(() => !button.Locked, 15f), "the phase of tap " + tap + " never ended");
            h.Run(3f); // a polished dent and a fitted pane leave a moment later
        }
        Assert.True(RepairShopRules.IsDone(ZubaloRepairShopCarHolder.CarHolderType.BODY, car), "the body car is not done after its taps");
    }

    [Fact]
    public void ATapOnTheMechanicsScreenHasTheArmTakeThePartToTheStandRepairItAndPutItBack()
    {
        using var h = new HeadlessHost();
        var root = RepairShopPlace.Open(h).SceneObject;
        var button = root.GetComponentInChildren<ZubaloRepairShopAutoMechanicButton>(true)!;
        Assert.Equal(2, button.RepairStand!.Gizmos.Length);
        var car = button.Car!;
        var slots = new[] { car.EngineSlot!, car.BatterySlot! };
        // Taken before the tap, as the comparison at the end needs the unrepaired values.
        var before = slots.Select(s => s.Part!.Status).ToArray();

        button.OnClickObject();
        // The parts are remembered before any time runs, because a slot reads null once the arm
        // has emptied it.
        var parts = slots.Select(s => s.Part!).ToArray();
        Assert.True(h.RunUntil(() => slots.Any(s => s.Part == null), 10f), "the arm's hand never reached a part");
        int i = Array.FindIndex(slots, s => s.Part == null);
        // The part is hung under the stand's parent, not under the stand itself.
        Assert.True(h.RunUntil(() => parts[i].Transform.IsChildOf(button.RepairStand.Transform.Parent!), 10f), "the part never reached the stand");
        // Each step waits for the drawn hand to come within reach of the slot or the stand's place.
        Assert.True(h.RunUntil(() => slots[i].Part == parts[i], 15f), "the part never came back");
        // Engine and battery have different healthy values, and either may be the one taken, so
        // the test only asks for a change from the earlier status.
        Assert.NotEqual(before[i], parts[i].Status);
    }
}
