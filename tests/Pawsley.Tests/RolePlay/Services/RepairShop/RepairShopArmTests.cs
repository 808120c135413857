using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.RolePlay.Services.RepairShop;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Tests.RolePlay.World;

namespace Pawsley.Tests.RolePlay.Services.RepairShop;

/// <summary>The mechanic's drawn arm in the opened shop: a tap on its screen runs a repair that its hand really carries out.</summary>
public class RepairShopArmTests
{
    [Fact]
    public void ATapOnTheMechanicsScreenHasTheArmTakeThePartToTheStandRepairItAndPutItBack()
    {
        using var h = new HeadlessHost();
        StreetFixture.Open(h);
        StateHandler.Instance!.SetState(UIBase.ZUBALO_REPAIR_SHOP, new object[0]);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons) is ZubaloRepairShopLayout { IsReady: true }, 15f), "the shop never opened");
        var root = ((ZubaloRepairShopLayout)LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons)!).ScenePrefab!;
        h.Run(3f);
        var button = root.GetComponentInChildren<ZubaloRepairShopAutoMechanicButton>(true)!;
        Assert.Equal(2, button.RepairStand!.Gizmos.Length);
        var car = button.Car!;
        var slots = new[] { car.EngineSlot!, car.BatterySlot! };
        var before = slots.Select(s => s.Part!.Status).ToArray();

        button.OnClickObject();
        var parts = slots.Select(s => s.Part!).ToArray();
        Assert.True(h.RunUntil(() => slots.Any(s => s.Part == null), 10f), "the arm's hand never reached a part");
        int i = Array.FindIndex(slots, s => s.Part == null);
        Assert.True(h.RunUntil(() => parts[i].Transform.IsChildOf(button.RepairStand.Transform.Parent!), 10f), "the part never reached the stand");
        // Each step waits for the drawn hand to come within reach of the slot or the stand's place.
        Assert.True(h.RunUntil(() => slots[i].Part == parts[i], 15f), "the part never came back");
        Assert.NotEqual(before[i], parts[i].Status);
    }
}
