/*
 * Builds the repair shop's cars and tracks what is wrong with each one. A station's holder creates
 * its car during its own Initialize; the car gets a random template and colour, and a delayed call
 * then adds the problems that fit the station type. Parts, wheels and damages are looked up
 * through slots and gizmos on each read, so they can be null, and IRepairShopCarState answers from
 * the same lookups. Creation, animation and sound go through the Stage, and delayed callbacks
 * first check that their object is still alive.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// A car on one of the shop's four stations: its colour, its hood, the problems of its station (in its parts, its
/// damages, its cracked windows, its paint and its dirt) and how it reacts to taps and repairs.
/// </summary>
public class ZubaloRepairShopCarObject : ZubaloGenericGizmoContainer, IRepairShopCarState
{
    public enum CarHoodStatus { CLOSE = 0, OPEN = 1, DAMAGE = 2 }

    /// <summary>
    /// The numbers are indices into Gizmos, so the gizmos on a car have to be in this order.
    /// HOOD_DAMAGE and the four damages must also stay consecutive, because AddBodyProblem and
    /// GetDamage compute them by adding 4 or 3.
    /// </summary>
    public enum CarGizmoType { DIRT = 0, WATER = 1, SHINE = 2, HOOD_DAMAGE = 3, DAMAGE_1 = 4, DAMAGE_2 = 5, DAMAGE_3 = 6, DAMAGE_4 = 7 }

    public const float ShakeInterval = 1f;
    public const float ProblemsDelay = 0.1f;

    [NoClone] public SkeletonAnimation? CarFront;
    [NoClone] public ZubaloRepairShopCarSlotObject? BatterySlot;
    [NoClone] public ZubaloRepairShopCarSlotObject? EngineSlot;
    [NoClone] public ZubaloRepairShopWheelSlot? FrontWheelSlot;
    [NoClone] public ZubaloRepairShopWheelSlot? RearWheelSlot;
    [NoClone] public ZubaloRepairShopCarCleanliness? Cleaniless;
    [NoClone] public BoneFollowerDeltaDispatcher? DeltaDispatcher;
    public CarHoodStatus HoodStatus;
    [NoClone] public SceneObject[] GlassCracks = Array.Empty<SceneObject>();
    /// <summary>
    /// Negative infinity makes the elapsed time infinite at the first tap, so the interval does not
    /// hold back the first shake.
    /// </summary>
    private float _shakeTime = float.NegativeInfinity;
    private Color _currentColor = Color.White;
    public bool Painted;
    [NoClone] private IRepairShopStage? _stage;

    /// <summary>
    /// Without an assigned stage the layout's stage is looked up again on each read.
    /// </summary>
    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    public Color CurrentColor => _currentColor;
    public string WheelSkin { get; private set; } = "";
    public int Shakes { get; private set; }
    public string FrontAnimation { get; private set; } = "";

    /// <summary>The body colour on every colour slot of the body and the front (slots a skeleton lacks are skipped).</summary>
    public Color Color
    {
        set
        {
            // Stored even when neither skeleton has a matching slot, so CurrentColor reports the
            // last colour that was set.
            _currentColor = value;
            foreach (var slot in RepairShopRules.CarColorSlots)
            {
                if (SkeletonAnimation?.HasSlot(slot) == true) SkeletonAnimation.SetSlotColor(slot, value);
                if (CarFront != null && EngineObject.IsAlive(CarFront) && CarFront.Skeleton?.FindSlot(slot) is { } s) s.Color = value;
            }
        }
    }

    // ---- creation ------------------------------------------------------------------------------------

    /// <summary>A new car for a station, standing on <paramref name="parent"/>; its problems come 0.1 s later.</summary>
    public static ZubaloRepairShopCarObject? CreateCar(Transform parent, ZubaloSceneLayout layout, ZubaloRepairShopCarHolder.CarHolderType holderType)
    {
        var stage = LayoutStage.Of(layout);
        // The upper bound is exclusive, as it is where CarColors.Length is used to pick an index,
        // so the templates run from Araba_1 to Araba_4.
        int n = Rand.Range(1, 5);
        var o = stage.Create("Araba_" + n);
        var car = o?.GetComponentInChildren<ZubaloRepairShopCarObject>(true);
        if (o == null || car == null)
        {
            Debugger.Log("(ZubaloRepairShopCarObject) no car template \"Araba_" + n + "\"", Debugger.LogType.WARNING);
            // An object without a car component is removed again, so a failed creation leaves
            // nothing standing in the scene.
            if (o != null) EngineObject.Destroy(o);
            return null;
        }
        // The car component can sit on a child of the object to be placed, so its parent is moved
        // when there is one.
        var visual = car.Transform.Parent ?? car.Transform;
        visual.SetParent(parent, false);
        visual.Position = parent.Position;
        visual.LocalScale = new Vector3(20f);
        // Linking comes before Initialize, which already goes through the slots and colours the
        // front.
        RepairShopLinks.LinkCar(car);
        car.Initialize(layout);
        // A new list: the scene manager may be walking the old one while the stations create their first cars.
        if (!layout.ZubaloGameObjects.Contains(car)) layout.ZubaloGameObjects = new List<World.Object.Core.ZubaloGameObject>(layout.ZubaloGameObjects) { car };
        // The wait gives the wheel slots time to spawn their first wheels, since the tyre problem
        // is set on a wheel that must exist by then.
        Delayed.Call(ProblemsDelay, () => { if (EngineObject.IsAlive(car)) car.PrepareProblems(holderType, Rand.Range(0, 3)); });
        return car;
    }

    /// <summary>The station's problems; <paramref name="mechanicDraw"/> (0..2) picks the mechanic's problem.</summary>
    public void PrepareProblems(ZubaloRepairShopCarHolder.CarHolderType holderType, int mechanicDraw)
    {
        switch (holderType)
        {
            // Both parts start at their own InitialStatus and the draw overrides some of that.
            // Draw 0 makes the engine healthy (3) and leaves the battery as it came, draw 1 leaves
            // an engine short of oil (1) beside a charged battery (2), and draw 2 charges the
            // battery and leaves the engine as it came.
            case ZubaloRepairShopCarHolder.CarHolderType.MECHANIC:
                var engine = AddPart<ZubaloRepairShopEngine>("Engine", EngineSlot);
                var battery = AddPart<ZubaloRepairShopBattery>("Battery", BatterySlot);
                SetHoodStatus(CarHoodStatus.OPEN);
                if (mechanicDraw == 0 && engine != null) engine.Status = 3;
                else if (mechanicDraw == 1)
                {
                    if (engine != null) engine.Status = 1;
                    if (battery != null) battery.Status = 2;
                }
                else if (mechanicDraw == 2 && battery != null) battery.Status = 2;
                break;
            case ZubaloRepairShopCarHolder.CarHolderType.WASH:
                var dirt = Stage.Create("Cleaniless");
                var clean = dirt?.GetComponentInChildren<ZubaloRepairShopCarCleanliness>(true);
                if (dirt != null && clean != null && SceneLayout != null)
                {
                    dirt.Transform.SetParent(Transform, false);
                    dirt.Transform.LocalScale = Vector3.One;
                    Cleaniless = clean;
                    clean.Initialize(SceneLayout);
                    // The dirt hangs on the car's transform, so the dispatcher has to pass the
                    // shaking movement on to it.
                    DeltaDispatcher?.ListenerTransforms.Add(dirt.Transform);
                }
                LockWheels(true);
                LockParts(true);
                break;
            case ZubaloRepairShopCarHolder.CarHolderType.BODY:
                AddBodyProblem(RepairShopRules.NextBodyProblem());
                LockWheels(true);
                LockParts(true);
                Painted = false;
                break;
            case ZubaloRepairShopCarHolder.CarHolderType.TYRE:
                LockParts(true);
                // A draw of 0 picks the front wheel and 1 the rear one. If that slot holds no
                // wheel, the car simply gets no flat tyre.
                var wheel = GetWheel(Rand.Range(0, 2) == 0);
                if (wheel != null) wheel.Status = 1;
                break;
        }
    }

    /// <summary>One body problem: 0..3 a body damage (places 1..4), 4 the hood, 5 a cracked window.</summary>
    public void AddBodyProblem(int v)
    {
        if (v == 5)
        {
            if (GlassCracks.Length == 0) return;
            int pick = GlassCracks.Length > 1 ? Rand.Range(0, GlassCracks.Length) : 0;
            // The loop also switches the other cracks off, so at most one is active and
            // CrackedGlass can take the first active one it finds.
            for (int i = 0; i < GlassCracks.Length; i++) GlassCracks[i]?.SetActive(i == pick);
            return;
        }
        // For v = 0 this gives Damage_1 on gizmo 4, which GetDamage finds as place 1; v = 3 gives
        // Damage_4 on gizmo 7, place 4. The hood is v = 4 here but place 0 there.
        var key = v == 4 ? "HoodDamage" : "Damage_" + (v + 1);
        var gizmo = GetGizmo(v == 4 ? CarGizmoType.HOOD_DAMAGE : (CarGizmoType)(v + 4));
        var o = Stage.Create(key);
        var damage = o?.GetComponentInChildren<ZubaloRepairShopCarDamage>(true);
        if (o == null || damage == null || gizmo == null || SceneLayout == null) return;
        o.Transform.SetParent(gizmo, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalEulerAngles = Vector3.One;
        o.Transform.LocalScale = new Vector3(20f);
        damage.Initialize(SceneLayout);
        // Skipped when Initialize has already given the damage a parent, so it is not added twice.
        // A hood damage reaches the hood only if its direct parent is the car.
        if (damage.Parent == null) AddChild(damage, true);
    }

    /// <summary>
    /// Creates a part, puts it into a slot and registers it with the place and scene lists; the
    /// Contains checks keep it from being listed twice. Returns null when the template, its
    /// component, the slot or the scene layout is missing.
    /// </summary>
    private T? AddPart<T>(string key, ZubaloRepairShopCarSlotObject? slot) where T : ZubaloRepairShopCarPartObject
    {
        var o = Stage.Create(key);
        var part = o?.GetComponentInChildren<T>(true);
        if (o == null || part == null || slot == null || SceneLayout == null) return null;
        o.Transform.SetParent(slot.Transform, false);
        o.Transform.LocalScale = new Vector3(20f);
        part.Initialize(SceneLayout);
        // Passing true for initial keeps the hood slot from taking the new part for a finished
        // repair, which would shake the car or switch on its lights.
        if (part.Parent != slot) slot.AddChild(part, true);
        if (PlaceLayout != null && !PlaceLayout.Objects.Contains(part)) PlaceLayout.Objects.Add(part);
        if (!SceneLayout.ZubaloGameObjects.Contains(part)) SceneLayout.ZubaloGameObjects.Add(part);
        return part;
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Color = RepairShopRules.CarColors[Rand.Range(0, RepairShopRules.CarColors.Length)];
        // Slots that are already initialized are skipped, so their set-up does not run a second
        // time.
        foreach (var slot in new ZubaloGenericObject?[] { EngineSlot, BatterySlot, FrontWheelSlot, RearWheelSlot })
            if (slot != null && !slot.IsInitialized) slot.Initialize(layout);
        var skin = RepairShopRules.RandomWheelSkin();
        // The wheels are spawned by their slots in a later frame, so there is nothing to dress
        // yet. One skin is drawn beforehand and given to both wheels so that they match.
        Delayed.Call(ProblemsDelay, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            WheelSkin = skin;
            GetWheel(false)?.SetSkin(skin);
            GetWheel(true)?.SetSkin(skin);
        });
    }

    // ---- looks at the car ----------------------------------------------------------------------------

    public ZubaloRepairShopEngine? Engine => EngineSlot?.Part as ZubaloRepairShopEngine;
    public ZubaloRepairShopBattery? Battery => BatterySlot?.Part as ZubaloRepairShopBattery;
    public ZubaloRepairShopWheel? GetWheel(bool front) => (front ? FrontWheelSlot : RearWheelSlot)?.Wheel;
    /// <summary>
    /// A car with too few gizmos yields null instead of an index error, and the callers treat that
    /// as nothing being there.
    /// </summary>
    public Transform? GetGizmo(CarGizmoType type) => (int)type < Gizmos.Length ? Gizmos[(int)type] : null;

    /// <summary>The damage at place 0 (the hood) .. 4, or null.</summary>
    public ZubaloRepairShopCarDamage? GetDamage(int place)
    {
        // Place 0 maps to gizmo 3 (HOOD_DAMAGE) and place 4 to gizmo 7 (DAMAGE_4). Only the
        // gizmo's first child is examined.
        var g = GetGizmo((CarGizmoType)(place + 3));
        if (g == null || g.ChildCount == 0) return null;
        var d = g.GetChild(0).SceneObject.GetComponentInChildren<ZubaloRepairShopCarDamage>(true);
        // A damage flagged Gone counts as absent even while its object is still alive.
        return d != null && EngineObject.IsAlive(d) && !d.Gone ? d : null;
    }

    public bool HasDamage
    {
        get
        {
            for (int i = 0; i < 5; i++) if (GetDamage(i) != null) return true;
            return false;
        }
    }

    public SceneObject? CrackedGlass => GlassCracks.FirstOrDefault(c => c != null && EngineObject.IsAlive(c) && c.ActiveSelf);

    /// <summary>
    /// Null means that the car has no such part at the moment, which differs from status 0, a
    /// broken engine or a flat battery.
    /// </summary>
    int? IRepairShopCarState.EngineStatus => Engine?.Status;
    int? IRepairShopCarState.BatteryStatus => Battery?.Status;
    ZubaloRepairShopCarCleanliness.CarCleanlinessStatus? IRepairShopCarState.CleanlinessStatus => Cleaniless != null && EngineObject.IsAlive(Cleaniless) ? Cleaniless.CleanlinessStatus : null;
    bool IRepairShopCarState.HoodDamaged => HoodStatus == CarHoodStatus.DAMAGE;
    bool IRepairShopCarState.HasCrackedGlass => CrackedGlass != null;
    bool IRepairShopCarState.Painted => Painted;
    int? IRepairShopCarState.WheelStatus(bool front) => GetWheel(front)?.Status;
    int? IRepairShopCarState.DamageStatus(int place) => GetDamage(place)?.Status;

    // ---- the hood and the locks ------------------------------------------------------------------------

    public void SetHoodStatus(CarHoodStatus status)
    {
        string animation;
        switch (status)
        {
            case CarHoodStatus.CLOSE:
                // This needs the old status, so HoodStatus is overwritten only after the switch.
                // An open hood plays a closing movement; coming from DAMAGE the parts are already
                // hidden and Idle is enough.
                if (HoodStatus == CarHoodStatus.OPEN) { animation = "Tap1"; PartsStatus(false); }
                else animation = "Idle";
                break;
            case CarHoodStatus.DAMAGE:
                PartsStatus(false);
                animation = "Tap3";
                break;
            default:
                PartsStatus(true);
                animation = "Tap";
                break;
        }
        HoodStatus = status;
        Stage.Animate(this, animation, false);
    }

    public void PartsStatus(bool show)
    {
        // The parts ignore a value they already have, so repeated calls do not restart their
        // tweens. For the engine this also removes the smoke or brings it back.
        if (Battery != null) Battery.Hidden = !show;
        if (Engine != null) Engine.Hidden = !show;
    }

    public void LockWheels(bool locked)
    {
        // Wheel and slot carry separate locks, so a slot stays locked even when it holds no wheel.
        // The same goes for the parts in LockParts.
        foreach (var front in new[] { true, false })
            if (GetWheel(front) is { } w) w.Locked = locked;
        if (FrontWheelSlot != null) FrontWheelSlot.Locked = locked;
        if (RearWheelSlot != null) RearWheelSlot.Locked = locked;
    }

    public void LockParts(bool locked)
    {
        if (Engine != null) Engine.Locked = locked;
        if (Battery != null) Battery.Locked = locked;
        if (EngineSlot != null) EngineSlot.Locked = locked;
        if (BatterySlot != null) BatterySlot.Locked = locked;
    }

    public void LockDamages(bool locked)
    {
        for (int i = 0; i < 5; i++)
            if (GetDamage(i) is { } d) d.Locked = locked;
    }

    /// <summary>Every lock of the car at once (the car, its wheels, parts and damages).</summary>
    public void LockAll(bool locked)
    {
        Locked = locked;
        LockWheels(locked);
        LockParts(locked);
        LockDamages(locked);
    }

    // ---- reactions ---------------------------------------------------------------------------------------

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (!Locked) ShakeCar();
    }

    /// <summary>A shake, at most one a second.</summary>
    public void ShakeCar()
    {
        if (Time.GameTime - _shakeTime < ShakeInterval) return;
        _shakeTime = Time.GameTime;
        Shakes++;
        // Started before the animation changes, so that the reference position is the one from
        // before the shake.
        DeltaDispatcher?.StartListen();
        // Restoring after 0.66 s must stay shorter than ShakeInterval. With a shake at 10 s the
        // old animation returns at 10.66 s and the next shake is accepted from 11 s, so this does
        // not pick up a shake animation as the one to restore.
        var previous = Stage.Playing(this);
        PlayFront("arac_sallanma");
        Stage.Animate(this, HoodStatus switch { CarHoodStatus.OPEN => "arac_sallanma3", CarHoodStatus.DAMAGE => "arac_sallanma2", _ => "arac_sallanma" }, false);
        Delayed.Call(0.66f, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            if (!string.IsNullOrEmpty(previous)) Stage.Animate(this, previous, false);
            PlayFront("idle");
        });
    }

    private void PlayFront(string animation)
    {
        // Recorded whether or not the car has a front skeleton, so the last requested animation
        // can still be read.
        FrontAnimation = animation;
        Stage.Animate(CarFront, animation, false);
    }

    /// <summary>The lights come on for a charged battery.</summary>
    public void RunLights()
    {
        if (Battery is not { Status: 2 }) return;
        Stage.Sound(RepairShopRules.PositiveSound());
        PlayFront("Tap");
        Delayed.Call(1.5f, () => { if (EngineObject.IsAlive(this)) PlayFront("Idle"); });
    }

    /// <summary>A healthy engine runs: the car shakes.</summary>
    public void RunEngine()
    {
        if (Engine is not { Status: 3 }) return;
        // The shake may be refused because of its interval; the sound plays all the same.
        ShakeCar();
        Stage.Sound(RepairShopRules.PositiveSound());
    }

    /// <summary>The car shines once nothing of its body needs work.</summary>
    public bool ShineCar()
    {
        // A damage from status 2 upwards no longer blocks the shine. Since hammering stores 2 at
        // once, that holds from the start of the hammering, not from its end.
        for (int i = 0; i < 5; i++)
            if (GetDamage(i) is { } d && d.Status <= 1) return false;
        if (CrackedGlass != null) return false;
        var shine = Stage.Create("ShineEffect");
        var at = GetGizmo(CarGizmoType.SHINE);
        if (shine != null)
        {
            if (at != null) shine.Transform.SetParent(at, false);
            shine.Transform.LocalPosition = Vector3.Zero;
            shine.Transform.LocalScale = new Vector3(20f);
            var s = shine.GetComponent<SkeletonAnimation>();
            if (s != null) { s.SortingOrder = SortingOrder(); Stage.Animate(s, "Idle", false); }
            Delayed.Call(2f, () => { if (EngineObject.IsAlive(shine)) EngineObject.Destroy(shine); });
        }
        Stage.Sound(RepairShopRules.PositiveSound());
        // True says that the body needs no more work, even when no shine effect could be created.
        return true;
    }

    /// <summary>A new pane flies onto the cracked window and replaces it.</summary>
    public void RepairGlass(ZubaloGenericObject glass, bool auto)
    {
        // Looked up once and captured by Fit, so the crack that is switched off is the one the
        // pane flew to.
        var crack = CrackedGlass;
        if (crack == null) return;
        var visual = glass.ObjectTransform ?? glass.Transform;
        void Fit()
        {
            Stage.Poof(visual.Position, 1f);
            // Has to happen before ShineCar below, which refuses as long as a crack is active.
            crack.SetActive(false);
            if (!auto)
            {
                Stage.Sound("BodyGlassManual");
                Stage.Voice("Manual_Repair_" + Rand.Range(1, 4));
            }
            glass.Parent?.RemoveChild(glass);
            glass.RecursiveRemove();
            if (EngineObject.IsAlive(visual.SceneObject)) EngineObject.Destroy(visual.SceneObject);
            ShineCar();
        }
        visual.TweenMove(crack.Transform.Position, 0.2f).SetTarget(visual).OnComplete(Fit);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (CarFront != null && EngineObject.IsAlive(CarFront))
        {
            CarFront.SortingOrder = order;
            var ft = CarFront.Transform;
            // Puts the front third from the end among its siblings, with 0 as the lower limit: 8
            // children give index 5, 2 children give index 0.
            if (ft.Parent != null) ft.SiblingIndex = Math.Max(0, ft.Parent.ChildCount - 3);
        }
        if (Cleaniless != null && EngineObject.IsAlive(Cleaniless))
        {
            var ct = Cleaniless.ObjectTransform ?? Cleaniless.Transform;
            if (ct.Parent != null) ct.SiblingIndex = Math.Max(0, ct.Parent.ChildCount - 3);
        }
        foreach (var c in GlassCracks)
            if (c?.GetComponent<Renderer>() is { } r) r.SortingOrder = order;
    }
}

/// <summary>A station's platform that always carries one car (its gizmo 0 is where the car stands).</summary>
public class ZubaloRepairShopCarHolder : ZubaloGenericGizmoContainer
{
    public enum CarHolderType { MECHANIC = 0, WASH = 1, BODY = 2, TYRE = 3 }

    public CarHolderType HolderType;
    public ZubaloRepairShopCarObject? Car { get; set; }

    public Transform StandPoint => Gizmos.Length > 0 && Gizmos[0] != null ? Gizmos[0] : Transform;

    /// <summary>
    /// HolderType must be set before this runs, because it is handed on to decide the car's
    /// problems. Car stays null when the drawn template cannot be created.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Car = ZubaloRepairShopCarObject.CreateCar(StandPoint, layout, HolderType);
    }
}

/// <summary>A long platform that lifts its car.</summary>
public class ZubaloRepairShopLift : ZubaloRepairShopCarHolder { }

/// <summary>Moves its listeners along with its own movement for a moment (the dirt follows a shaking car).</summary>
public class BoneFollowerDeltaDispatcher : Behaviour
{
    public const float ListenSeconds = 0.7f;
    public const float Gain = 20f;

    [NoClone] public List<Transform> ListenerTransforms = new();
    private float _left;
    private Vector3 _last;

    public void StartListen()
    {
        // A further call restarts the full time, which is slightly longer than the 0.66 s that a
        // shake lasts.
        _left = ListenSeconds;
        _last = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        // The frame in which the time runs out still passes its movement on.
        _left -= Time.DeltaTime;
        var now = Transform.LocalPosition;
        // The steps add up to the net movement times 20. A bone going from 0 to 0.02 and back
        // moves a listener by 0.4 and then by -0.4, so it ends where it began.
        var delta = (now - _last) * Gain;
        _last = now;
        foreach (var t in ListenerTransforms)
            if (t != null && EngineObject.IsAlive(t)) t.LocalPosition += delta;
    }
}
