using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// Links the shop's objects to one another by their names in the scene, as a scene editor would: each station
/// ("Mechanic", "Wash", "Body", "Tyre") has its platform, lever, screen with its button, and its machines; a car
/// template has its gizmos, slots and cracks. A missing object leaves its field empty (the objects check for it).
/// </summary>
public static class RepairShopLinks
{
    public static readonly string[] Stations = { "Mechanic", "Wash", "Body", "Tyre" };

    public static readonly string[] CarGizmos =
        { "Gizmo_Dirt", "Gizmo_Water", "Gizmo_Shine", "Gizmo_HoodDamage", "Gizmo_Damage_1", "Gizmo_Damage_2", "Gizmo_Damage_3", "Gizmo_Damage_4" };

    private static T? Find<T>(Transform root, string name) where T : Component =>
        root.FindDeep(name)?.SceneObject.GetComponentInChildren<T>(true);

    /// <summary>Makes a bone follower under <paramref name="skeletonOwner"/> follow its skeleton.</summary>
    private static void Follow(Transform? point, Transform? skeletonOwner)
    {
        var follower = point?.SceneObject.GetComponent<BoneFollower>();
        var skeleton = skeletonOwner?.SceneObject.GetComponent<SkeletonAnimation>();
        if (follower != null && skeleton != null) follower.Skeleton = skeleton;
    }

    /// <summary>Links the stations of the shop's scene; answers how many stations were found whole.</summary>
    public static int LinkScene(Transform root)
    {
        int whole = 0;
        foreach (var name in Stations)
        {
            var platform = root.FindDeep(name + "Platform");
            var holder = Find<ZubaloRepairShopCarHolder>(root, name + "Platform");
            var lever = Find<ZubaloRepairShopAbstractLever>(root, name + "Lever");
            var screenRoot = root.FindDeep(name + "Screen");
            var button = screenRoot?.SceneObject.GetComponentInChildren<ZubaloRepairShopAbstractActionButton>(true);
            var screen = screenRoot?.SceneObject.GetComponentInChildren<ZubaloRepairShopScreen>(true);
            if (holder == null || lever == null || button == null || screen == null)
            {
                Debugger.Log("(RepairShopLinks) The station " + name + " is not whole in the scene", Debugger.LogType.WARNING);
                continue;
            }
            var stand = platform?.FindDeep("StandPoint");
            Follow(stand, platform);
            if (stand != null) holder.Gizmos = new[] { stand };
            lever.CarHolder = holder;
            lever.ScreenButton = button;
            button.Lever = lever;
            button.CarHolder = holder;
            screen.CarHolder = holder;
            screen.Handlers = new ZubaloGenericActionHandler[] { button, lever };
            var arm = Arm(root, name);
            switch (button)
            {
                case ZubaloRepairShopAutoMechanicButton m:
                    m.RoboticArm = arm;
                    m.RepairStand = Find<ZubaloGenericGizmoContainer>(root, "RepairStand");
                    // Where the arm leaves the engine and the battery on the stand.
                    var standRoot = root.FindDeep("RepairStand");
                    if (m.RepairStand != null && standRoot != null && m.RepairStand.Gizmos.Length == 0)
                        m.RepairStand.Gizmos = new[] { standRoot.FindDeep("StandEngine"), standRoot.FindDeep("StandBattery") }.Where(t => t != null).Select(t => t!).ToArray();
                    break;
                case ZubaloRepairShopAutoTyreChangeButton t:
                    t.RoboticArm = arm;
                    t.TyreMachine = Find<ZubaloRepairShopTireMachine>(root, "TyreMachine");
                    // where the machine holds a wheel
                    if (t.TyreMachine != null && t.TyreMachine.Gizmos.Length == 0 && root.FindDeep("TyreMachine")?.FindDeep("MachineHub") is { } hub)
                        t.TyreMachine.Gizmos = new[] { hub };
                    break;
                case ZubaloRepairShopAutoBodyRepairButton b:
                    b.RoboticArm = arm;
                    b.GlassCart = Find<ZubaloRepairShopGlassCart>(root, "GlassCart");
                    // where the cart keeps its spare pane
                    if (b.GlassCart != null && b.GlassCart.Gizmos.Length == 0 && root.FindDeep("GlassCart")?.FindDeep("CartPane") is { } pane)
                        b.GlassCart.Gizmos = new[] { pane };
                    b.SprayGun = Find<ZubaloRepairShopSpray>(root, "SprayGun");
                    break;
                case ZubaloRepairShopAutoWashButton w:
                    w.Closure = Find<ZubaloGenericObject>(root, "Closure");
                    w.BrushFront = Find<ZubaloGenericObject>(root, "BrushFront");
                    w.BrushBack = Find<ZubaloGenericObject>(root, "BrushBack");
                    w.WashBack = Find<ZubaloGenericObject>(root, "WashBack");
                    w.WashFront = Find<ZubaloGenericObject>(root, "WashFront");
                    w.DryFront = Find<ZubaloGenericObject>(root, "DryFront");
                    w.DryBack = Find<ZubaloGenericObject>(root, "DryBack");
                    break;
            }
            if (name == "Mechanic" && Find<ZubaloRepairShopOilCan>(root, "OilCan") is { } can) can.MechanicButton = (ZubaloRepairShopAutoMechanicButton)button;
            if (name == "Body") LinkPaint(root, holder);
            if (name == "Wash") LinkWashHose(root, holder);
            whole++;
        }
        return whole;
    }

    /// <summary>
    /// The wash hose: its nozzle ("WashHose") and its tap ("HoseTap") stand side by side under the scene's root, and
    /// the body ("WashHoseBody", a spline shape in the root's space) is laid between them.
    /// </summary>
    private static void LinkWashHose(Transform root, ZubaloRepairShopCarHolder holder)
    {
        var hose = Find<ZubaloRepairShopHose>(root, "WashHose");
        if (hose == null) return;
        hose.CarHolder ??= holder;
        hose.HoseBase ??= Find<ZubaloGenericObject>(root, "HoseTap");
        hose.HoseStart ??= root.FindDeep("HoseTap");
        hose.HoseEnd ??= root.FindDeep("WashHose");
        if (hose.HoseController == null && root.FindDeep("WashHoseBody")?.SceneObject.GetComponent<Engine.Rendering.SplineShapeRenderer>() is { } body)
            hose.HoseController = new SplineHoseShape(body);
    }

    /// <summary>
    /// The paint station: the colour machine ("ColorMachine") with its buttons, and the spray gun ("SprayGun") on its
    /// hose, whose body ("SprayHoseBody", a spline shape) starts at the machine's outlet and ends at the gun's
    /// "SprayHoseEnd".
    /// </summary>
    private static void LinkPaint(Transform root, ZubaloRepairShopCarHolder holder)
    {
        var spray = Find<ZubaloRepairShopSpray>(root, "SprayGun");
        var machine = Find<ZubaloRepairShopColorMachine>(root, "ColorMachine");
        if (machine != null)
        {
            machine.Spray ??= spray;
            var buttons = root.FindDeep("ColorMachine")?.SceneObject.GetComponentsInChildren<ZubaloRepairShopColorSelectButton>(true);
            foreach (var b in buttons ?? Array.Empty<ZubaloRepairShopColorSelectButton>()) b.ColorMixMachine ??= machine;
        }
        if (spray == null) return;
        spray.CarHolder = holder;
        spray.ColorMixMachine ??= machine;
        var body = root.FindDeep("SprayHoseBody");
        spray.HoseStart ??= body;
        spray.HoseEnd ??= root.FindDeep("SprayGun")?.FindDeep("SprayHoseEnd");
        if (spray.HoseController == null && body?.SceneObject.GetComponent<Engine.Rendering.SplineShapeRenderer>() is { } shape)
            spray.HoseController = new SplineHoseShape(shape);
    }

    private static ZubaloGenericGizmoContainer? Arm(Transform root, string station)
    {
        var armRoot = root.FindDeep(station + "Arm");
        var arm = armRoot?.SceneObject.GetComponentInChildren<ZubaloGenericGizmoContainer>(true);
        if (armRoot == null || arm == null) return null;
        var hand = armRoot.FindDeep("Hand");
        Follow(hand, armRoot);
        if (hand != null) arm.Gizmos = new[] { hand };
        return arm;
    }

    /// <summary>Links a car template's gizmos (in their order), part slots, front and cracks.</summary>
    public static void LinkCar(ZubaloRepairShopCarObject car)
    {
        var visual = car.Transform.Parent ?? car.Transform;
        if (car.Gizmos.Length == 0)
            car.Gizmos = CarGizmos.Select(n => visual.FindDeep(n)).Where(t => t != null).Select(t => t!).ToArray();
        car.EngineSlot ??= Find<ZubaloRepairShopCarSlotObject>(visual, "EngineSlot");
        car.BatterySlot ??= Find<ZubaloRepairShopCarSlotObject>(visual, "BatterySlot");
        car.FrontWheelSlot ??= Find<ZubaloRepairShopWheelSlot>(visual, "FrontWheelSlot");
        car.RearWheelSlot ??= Find<ZubaloRepairShopWheelSlot>(visual, "RearWheelSlot");
        if (car.GlassCracks.Length == 0)
            car.GlassCracks = new[] { visual.FindDeep("Crack0"), visual.FindDeep("Crack1") }.Where(t => t != null).Select(t => t!.SceneObject).ToArray();
    }
}
