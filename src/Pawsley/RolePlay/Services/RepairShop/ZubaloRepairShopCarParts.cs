/*
 * Models the things that get repaired and the places that hold or supply them. Writing a part's
 * Status stores the number and runs the matching Phase method, which plays animations, sounds and
 * effects and may schedule a later status through After. Some phases overwrite _status directly,
 * so a part can already read as finished while its animation still runs. Slots treat their first
 * child as the part they hold and pass reactions on to the car above them. Wheel slots and the
 * glass cart refill themselves from Update, while the tyre machine works through a timed
 * coroutine.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Services.Hospital;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// Something repairable on a car: its status says how broken it is, and setting the status runs that status's
/// handler (<see cref="Phase0"/> .. <see cref="Phase11"/>), also when the status does not change.
/// </summary>
public class ZubaloRepairShopCarPartObject : ZubaloGenericSlotObject
{
    /// <summary>
    /// Matches the cases 0 to 11 in RunHandler; a further phase needs a new case there as well.
    /// </summary>
    public const int HandlerCount = 12;

    public int InitialStatus;
    protected int _status;
    [NoClone] private IRepairShopStage? _stage;

    /// <summary>Where the part's sounds, effects and animations go (the layout's stage unless one is given).</summary>
    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    public int Status
    {
        get => _status;
        set
        {
            // Stored before the handler runs, so a handler may replace it. Setting an engine to 2,
            // for example, leaves it reading 3, because Phase2 writes that itself.
            _status = value;
            RunHandler(value);
        }
    }

    /// <summary>Runs the handler of a status without storing it.</summary>
    public void RunHandler(int status)
    {
        switch (status)
        {
            case 0: Phase0(); break;
            case 1: Phase1(); break;
            case 2: Phase2(); break;
            case 3: Phase3(); break;
            case 4: Phase4(); break;
            case 5: Phase5(); break;
            case 6: Phase6(); break;
            case 7: Phase7(); break;
            case 8: Phase8(); break;
            case 9: Phase9(); break;
            case 10: Phase10(); break;
            case 11: Phase11(); break;
            // An unknown number is only reported here; when it came through Status it has already
            // been stored.
            default: Debugger.Log("(ZubaloRepairShopCarPartObject) " + VisualName + " has no status " + status, Debugger.LogType.WARNING); break;
        }
    }

    /// <summary>
    /// The phases do nothing by default, so a status from 0 to 11 that a part does not override is
    /// accepted silently.
    /// </summary>
    public virtual void Phase0() { }
    public virtual void Phase1() { }
    public virtual void Phase2() { }
    public virtual void Phase3() { }
    public virtual void Phase4() { }
    public virtual void Phase5() { }
    public virtual void Phase6() { }
    public virtual void Phase7() { }
    public virtual void Phase8() { }
    public virtual void Phase9() { }
    public virtual void Phase10() { }
    public virtual void Phase11() { }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Runs the handler of the starting status as well, so a new part shows its look at once.
        // Overrides of Initialize that call the base first find this already done.
        Status = InitialStatus;
    }

    /// <summary>The car this part sits on (through its slot), or null.</summary>
    public ZubaloRepairShopCarObject? Car
    {
        get
        {
            // Climbs any number of levels, so it finds the car for a wheel in a slot as well as
            // for a damage hanging directly on the car. InCarSlot is narrower and accepts only a
            // slot directly on a car.
            for (var p = Parent; p != null; p = p.Parent)
                if (p is ZubaloRepairShopCarObject car) return car;
            return null;
        }
    }

    /// <summary>Whether the part sits in one of a car's slots.</summary>
    public bool InCarSlot => Parent is ZubaloRepairShopCarSlotObject && Parent.Parent is ZubaloRepairShopCarObject;

    public override void OnContact(ZubaloGameObject other)
    {
        if (other.Category == ObjectCategory.HospitalBag && other is ZubaloHospitalTrashCan can)
        {
            // The part leaves the hand before it is handed to the can for disposal.
            if (IsHoldable) ReleaseFromHand();
            can.DisposeZubaloGameObject(this);
            return;
        }
        // Reached only by an object of the bag category that is not a trash can: the part is
        // dropped instead of disposed of.
        if (other.Category == ObjectCategory.HospitalBag) { Drop(false, 0); return; }
        base.OnContact(other);
    }

    protected void Play(string animation, bool loop) => Stage.Animate(this, animation, loop);

    protected void PlayPositive() => Stage.Sound(RepairShopRules.PositiveSound());

    /// <summary>Runs an action after a delay on the game clock, even when the part has moved meanwhile.</summary>
    protected void After(float seconds, Action action) => Delayed.Call(seconds, () => { if (EngineObject.IsAlive(this)) action(); });

    /// <summary>Leaves the car and the room: out of its parent, out of the lists, its visual destroyed.</summary>
    public void RemoveFromCar()
    {
        // Detaching from the parent comes first, so the slot no longer lists the part by the time
        // its visual is destroyed.
        Parent?.RemoveChild(this);
        RecursiveRemove();
        var visual = ObjectTransform ?? Transform;
        if (EngineObject.IsAlive(visual.SceneObject)) EngineObject.Destroy(visual.SceneObject);
    }

    public Vector3 At => (ObjectTransform ?? Transform).Position;
}

/// <summary>A part that hides under a closed hood.</summary>
public class ZubaloRepairShopHideableCarPart : ZubaloRepairShopCarPartObject
{
    public bool HiddenAtInit;
    protected bool _hidden;

    public virtual bool Hidden
    {
        get => _hidden;
        set
        {
            // An unchanged value is ignored, so closing a hood twice does not tween the part
            // twice.
            if (_hidden == value) return;
            _hidden = value;
            // Outside an engine or battery slot, or without a parent, only the flag changes and
            // the part keeps its size and place.
            if (Parent?.Category is not (ObjectCategory.EngineSlot or ObjectCategory.BatterySlot)) return;
            var visual = ObjectTransform;
            if (visual == null) return;
            if (value)
            {
                // Shrinks the part almost to nothing while it sinks by 2. Showing it goes back to
                // scale 20, the size AddPart gives it, so the two values belong together.
                visual.TweenScale(new Vector3(0.01f), 0.3f).SetEase(Ease.InBack).SetTarget(visual);
                visual.TweenLocalMove(new Vector3(0f, -2f, 0f), 0.3f).SetEase(Ease.InBack).SetTarget(visual);
            }
            else
            {
                visual.TweenScale(new Vector3(20f), 0.3f).SetEase(Ease.OutBack).SetTarget(visual);
                visual.TweenLocalMove(Vector3.Zero, 0.3f).SetEase(Ease.OutBack).SetTarget(visual);
            }
        }
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Set to the opposite first, because the setter would ignore an equal value. With
        // HiddenAtInit false the flag goes from true to false and the showing code runs; with true
        // it goes the other way.
        _hidden = !HiddenAtInit;
        Hidden = HiddenAtInit;
    }
}

/// <summary>The engine: 0 broken (heavy smoke), 1 needs oil (light smoke), 2 being repaired, 3 healthy.</summary>
public class ZubaloRepairShopEngine : ZubaloRepairShopHideableCarPart
{
    public const float RepairSeconds = 1.2f;
    [NoClone] private SceneObject? _smokeEffect;

    /// <summary>
    /// Also false when the effect object was destroyed from elsewhere, in which case Smoke creates
    /// a new one.
    /// </summary>
    public bool Smoking => _smokeEffect != null && EngineObject.IsAlive(_smokeEffect);

    public override bool Hidden
    {
        get => base.Hidden;
        set
        {
            // Remembered before the base setter overwrites the field, since the smoke should react
            // only to a real change.
            bool was = _hidden;
            base.Hidden = value;
            if (was == value) return;
            if (value) DestroySmoke();
            else RunHandler(_status);
        }
    }

    private void Smoke(string animation)
    {
        // A hidden engine makes no smoke; the Hidden setter runs the handler again once it is
        // shown.
        if (_hidden) return;
        // Smoke that is still there is kept and only changes its animation, so going from status 0
        // to 1 does not stack a second effect.
        if (!Smoking)
        {
            _smokeEffect = Stage.Create("EngineSmokeEffect");
            if (_smokeEffect != null)
            {
                _smokeEffect.Transform.SetParent(ObjectTransform ?? Transform, false);
                _smokeEffect.Transform.LocalScale = new Vector3(20f);
                _smokeEffect.Transform.LocalPosition = Vector3.Zero;
                var s = _smokeEffect.GetComponent<SkeletonAnimation>();
                if (s != null) s.SortingOrder = SortingOrder();
            }
        }
        if (_smokeEffect != null) Stage.Animate(_smokeEffect.GetComponent<SkeletonAnimation>(), animation, true);
    }

    private void DestroySmoke()
    {
        if (Smoking) EngineObject.Destroy(_smokeEffect!);
        _smokeEffect = null;
    }

    public override void Phase0() => Smoke("tap1");
    public override void Phase1() => Smoke("tap");

    public override void Phase2()
    {
        DestroySmoke();
        Play("Tap2", false);
        // Reads as healthy at once, although the repair animation is still running. Phase3 follows
        // after 1.2 s through the Status setter.
        _status = 3;
        After(RepairSeconds, () => Status = 3);
    }

    public override void Phase3()
    {
        DestroySmoke();
        Play("Tap", false);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        var s = _smokeEffect?.GetComponent<SkeletonAnimation>();
        if (s != null && EngineObject.IsAlive(s)) s.SortingOrder = order;
    }
}

/// <summary>The battery: 0 flat, 1 charging, 2 charged.</summary>
public class ZubaloRepairShopBattery : ZubaloRepairShopHideableCarPart
{
    public const float ChargeSeconds = 1.3f;

    public override void Phase0() => Play("Tap2", true);

    public override void Phase1()
    {
        Play("Tap3", false);
        // Unlike the engine, the battery keeps reading 1 while it charges and becomes 2 only after
        // 1.3 s.
        After(ChargeSeconds, () =>
        {
            Status = 2;
            // The lights are started here and not in Phase2, so a battery that is merely set to 2
            // while a car is being prepared does not switch them on.
            if (InCarSlot) Car?.RunLights();
        });
    }

    public override void Phase2()
    {
        Play("Tap", false);
        // The puff belongs to a battery in a car; one charged elsewhere only changes its
        // animation.
        if (InCarSlot && Car is { } car) Stage.Effect("HoodPoof", At, car.ObjectTransform ?? car.Transform, SortingOrder(), 1.03f, 1f);
    }
}

/// <summary>A wheel: 0 good, 1 flat, 2 repaired.</summary>
public class ZubaloRepairShopWheel : ZubaloRepairShopCarPartObject
{
    [NoClone] private ZubaloSpeecher? _wheelSpeecher;

    public string Skin { get; private set; } = "";

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _wheelSpeecher = new ZubaloSpeecher(true, false, new[] { "Tyre_Change_1", "Tyre_Change_2", "Tyre_Change_3" });
    }

    public override void Phase0() => Play("Idle", false);
    public override void Phase1() => Play("Idle1", false);

    public override void Phase2()
    {
        Play("Idle2", false);
        // The repair animation gets 2.47 s before the final look. The tyre machine waits nearly as
        // long, 2.467 s, after setting this status.
        After(2.47f, () => Play("Idle3", false));
    }

    public override void SetSkin(string skin)
    {
        // An empty name means a random skin. The choice is made before Skin is stored, so Skin
        // names the one actually worn.
        if (string.IsNullOrEmpty(skin)) skin = RepairShopRules.RandomWheelSkin();
        Skin = skin;
        base.SetSkin(skin);
    }

    public override void AttachToSlot(ZubaloGenericLockableObject h)
    {
        base.AttachToSlot(h);
        // Only a wheel that is not flat is celebrated, and only on a car, not on a rack.
        if (h.Parent is ZubaloRepairShopCarObject car && _status != 1)
        {
            // Created here when Initialize has not yet done so. A null line means that there is
            // nothing to say this time.
            var line = (_wheelSpeecher ??= new ZubaloSpeecher(true, false, new[] { "Tyre_Change_1", "Tyre_Change_2", "Tyre_Change_3" })).Speech();
            if (line != null) Stage.Voice(line);
            Stage.Effect("EngineEffect", At, ObjectTransform ?? Transform, car.SortingOrder() + 1, 1f, 2f);
            PlayPositive();
        }
    }

    public override void OnContact(ZubaloGameObject other)
    {
        // Only a flat wheel starts the machine; other contacts go to the base, which also handles
        // the trash can.
        if (_status == 1 && other is ZubaloRepairShopTireMachine machine)
        {
            machine.StartRepair(this, false);
            EnableRaycastTarget();
            return;
        }
        base.OnContact(other);
    }
}

/// <summary>A body damage: 0 a dent, 2 hammered out, 3 being polished, 4 gone.</summary>
public class ZubaloRepairShopCarDamage : ZubaloRepairShopCarPartObject
{
    public const float RemoveSeconds = 2.33f;

    public bool Gone { get; private set; }

    /// <summary>The dent hammered out by hand: status 2 after 2.33 s (it reads 2 at once).</summary>
    public void ManualRepair()
    {
        Play("Tap", false);
        // Writing the field skips the handler, so the effect and sound of Phase2 wait until the
        // Status setter runs 2.33 s later.
        _status = 2;
        After(RemoveSeconds, () => Status = 2);
    }

    public void ManualPolish() => Phase3();

    /// <summary>
    /// Plays the same hammering as ManualRepair and also ends up reading 2, but does not schedule
    /// the closing effect and sound.
    /// </summary>
    public override void Phase1()
    {
        Play("Tap", false);
        _status = 2;
    }

    public override void Phase2()
    {
        Stage.Effect("EngineEffect", At, ObjectTransform ?? Transform, SortingOrder(), 1f, 2f);
        PlayPositive();
    }

    public override void Phase3()
    {
        Play("Tap1", false);
        // Setting Status to 3 therefore reads 4 at once, while the damage stays on the car for
        // another 2.33 s.
        _status = 4;
        After(RemoveSeconds, () =>
        {
            // The order matters: Phase4 needs the visual for the position of its effect, Gone then
            // hides the damage from GetDamage, and only after that is the object destroyed.
            Status = 4;
            Gone = true;
            RemoveFromCar();
        });
    }

    public override void Phase4()
    {
        // Uses the parent of the visual, because the visual itself is destroyed right after this
        // phase.
        var t = (ObjectTransform ?? Transform).Parent ?? Transform;
        Stage.Effect("BatteryEffect", At, t, SortingOrder(), 1.5f, 10f);
        PlayPositive();
    }
}

/// <summary>A damaged hood: 0 keeps the hood damaged, 1 fixes itself (the hood closes, the damage leaves).</summary>
public class ZubaloRepairShopHoodDamage : ZubaloRepairShopCarDamage
{
    public const float StepSeconds = 1.5f;

    /// <summary>
    /// Works only when the car is the direct parent. The car then also hides its engine and
    /// battery.
    /// </summary>
    public override void Phase0() => (Parent as ZubaloRepairShopCarObject)?.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.DAMAGE);

    /// <summary>
    /// Calls Phase2 directly, so the status stays 1 and ShineCar keeps refusing until the damage is
    /// gone. The hood closes after 1.5 s and the damage leaves after 3 s.
    /// </summary>
    public override void Phase1() => After(StepSeconds, Phase2);

    public override void Phase2()
    {
        Stage.Effect("HoodPoof", At, ObjectTransform ?? Transform, SortingOrder() + 1, 1.03f, 1.5f);
        var car = Parent as ZubaloRepairShopCarObject;
        car?.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.CLOSE);
        After(StepSeconds, RemoveFromCar);
    }

    /// <summary>
    /// Empty on purpose of the hierarchy: ManualPolish on a hood damage ends up here and does
    /// nothing, instead of running the inherited polishing and removal.
    /// </summary>
    public override void Phase3() { }
    public override void Phase4() { }
}

/// <summary>A place on a car that holds one part as its first child.</summary>
public class ZubaloRepairShopCarSlotObject : ZubaloGenericLockableObject
{
    public override void AddChild(ZubaloGenericObject child, bool initial)
    {
        base.AddChild(child, initial);
        // Takes over the drawing order of the car, so a part just put in is not left with the
        // order it had elsewhere.
        if (child is ZubaloRepairShopCarPartObject && Parent != null) child.RecursiveSort(Parent.SortingOrder());
    }

    /// <summary>The part it holds, or null.</summary>
    public ZubaloRepairShopCarPartObject? Part => Childs.Count > 0 ? Childs[0] as ZubaloRepairShopCarPartObject : null;

    public override void OnClickObject()
    {
        base.OnClickObject();
        // The tap also goes to the slot's parent, so a slot lying over a car does not swallow it.
        Parent?.OnMimicTap();
    }
}

/// <summary>The engine's or the battery's place under the hood: a part put back repairs the car's look.</summary>
public class ZubaloRepairShopHoodSlot : ZubaloRepairShopCarSlotObject
{
    public override void AddChild(ZubaloGenericObject child, bool initial)
    {
        base.AddChild(child, initial);
        // Parts placed during set-up arrive with initial true and cause no reaction.
        if (initial || Parent is not ZubaloRepairShopCarObject car) return;
        // An engine under repair already reads 3 and passes too. The battery needs no check here,
        // because RunLights tests for status 2 itself.
        if (child is ZubaloRepairShopEngine { Status: 3 }) car.RunEngine();
        else if (child is ZubaloRepairShopBattery) car.RunLights();
    }
}

/// <summary>A wheel's place: on a car, or a rack that spawns its wheel once or refills itself.</summary>
public class ZubaloRepairShopWheelSlot : ZubaloRepairShopCarSlotObject
{
    public enum SpawnPolicy { NONE = 0, SPAWN_ONCE = 1, CONTINIOUS = 2 }

    public SpawnPolicy Policy;
    public string InitialSkin = "";
    private bool _initialized;
    /// <summary>
    /// Separates the first wheel from refills: only the first can get InitialSkin, and it appears
    /// without a puff.
    /// </summary>
    private bool _firstSpawned;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    public ZubaloRepairShopWheel? Wheel => Childs.Count > 0 ? Childs[0] as ZubaloRepairShopWheel : null;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _initialized = true;
    }

    protected override void Update()
    {
        base.Update();
        Tick();
    }

    /// <summary>One frame: the first wheel once, then (refilling) a new wheel whenever the slot is empty.</summary>
    public void Tick()
    {
        // Update may run before Initialize, and spawning needs the scene layout, so nothing
        // happens until then.
        if (!_initialized || Policy == SpawnPolicy.NONE) return;
        if (!_firstSpawned)
        {
            // Set before spawning, so a failed attempt is not repeated for SPAWN_ONCE. A
            // CONTINIOUS slot tries again in the next frame because it is still empty.
            _firstSpawned = true;
            var w = SpawnWheel(false, true);
            if (w != null && !string.IsNullOrEmpty(InitialSkin)) w.SetSkin(InitialSkin);
            else if (w != null && Parent is not ZubaloRepairShopCarObject) w.SetSkin(RepairShopRules.RandomWheelSkin());
            return;
        }
        if (Policy == SpawnPolicy.CONTINIOUS && Childs.Count == 0) SpawnWheel(true, false);
    }

    public ZubaloRepairShopWheel? SpawnWheel(bool randomize, bool initial)
    {
        var o = Stage.Create("Wheel");
        var wheel = o?.GetComponentInChildren<ZubaloRepairShopWheel>(true);
        if (o == null || wheel == null || SceneLayout == null) return null;
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(20f);
        wheel.Initialize(SceneLayout);
        // Refills count as initial too, so they are added like the first wheel; the initial
        // parameter of this method only decides about the puff.
        if (!Childs.Contains(wheel)) AddChild(wheel, true);
        if (!SceneLayout.ZubaloGameObjects.Contains(wheel)) SceneLayout.ZubaloGameObjects.Add(wheel);
        if (randomize) wheel.SetSkin(RepairShopRules.RandomWheelSkin());
        if (!initial) Stage.Poof((ObjectTransform ?? Transform).Position, 15f);
        return wheel;
    }
}

/// <summary>A new window pane: dropped on a car with a cracked window it is fitted.</summary>
public class ZubaloRepairShopGlass : ZubaloGenericLockableObject
{
    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloRepairShopCarObject car && car.CrackedGlass != null)
        {
            // False marks a repair by hand, which brings the extra sound and voice line.
            car.RepairGlass(this, false);
            return;
        }
        base.OnContact(other);
    }
}

/// <summary>The cart of window panes: it always keeps a spare pane (its second child object).</summary>
public class ZubaloRepairShopGlassCart : ZubaloGenericGizmoContainer
{
    [NoClone] public Engine.Rendering.Renderer? Closure;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    /// <summary>The pane the body station's arm takes, or null.</summary>
    public ZubaloGenericObject? SpareGlass => Childs.Count > 1 ? Childs[1] : Childs.Count == 1 && Childs[0] is ZubaloRepairShopGlass ? Childs[0] : null;

    protected override void Update()
    {
        base.Update();
        Refill();
    }

    public void Refill()
    {
        // Adds at most one pane per frame until there are two children: an empty cart is full
        // after two updates, and a pane taken out is replaced in the next one.
        if (SceneLayout == null || Childs.Count > 1) return;
        var o = Stage.Create("Glass");
        var glass = o?.GetComponentInChildren<ZubaloRepairShopGlass>(true);
        if (o == null || glass == null) return;
        var at = Gizmos.Length > 0 && Gizmos[0] != null ? Gizmos[0].Position : Transform.Position;
        o.Transform.SetParent(Transform, false);
        // The world position is set after the parent, since SetParent is told not to keep the old
        // one.
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(20f);
        glass.Initialize(SceneLayout);
        if (!Childs.Contains(glass)) AddChild(glass, true);
        o.Transform.SetAsLastSibling();
        Stage.Poof(at, 1f);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (Closure != null && EngineObject.IsAlive(Closure)) Closure.SortingOrder = order;
    }
}

/// <summary>The tyre machine: a flat wheel goes in, turns, and comes out repaired.</summary>
public class ZubaloRepairShopTireMachine : ZubaloGenericGizmoContainer
{
    [NoClone] public SkeletonAnimation? MachineFront;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    public Vector3 Point => Gizmos.Length > 0 && Gizmos[0] != null ? Gizmos[0].Position : Transform.Position;

    /// <summary>
    /// True from the first step of the routine until the wheel is unlocked, about 6.1 s later (1 +
    /// 1.33 + 2.467 + 1.33).
    /// </summary>
    public bool Busy { get; private set; }

    public void StartRepair(ZubaloRepairShopWheel wheel, bool auto) => StartRoutine(RepairTire(wheel, auto));

    public IEnumerator RepairTire(ZubaloRepairShopWheel wheel, bool auto)
    {
        Busy = true;
        // The wheel leaves its old parent before the machine adopts it, which also lets a
        // refilling rack see its empty slot.
        wheel.Parent?.RemoveChild(wheel);
        if (!auto) Stage.Sound("WheelRepairManual");
        AddChild(wheel, true);
        Stage.Poof(Point, 2f);
        var visual = wheel.ObjectTransform ?? wheel.Transform;
        if (Gizmos.Length > 0 && Gizmos[0] != null) visual.SetParent(Gizmos[0], true);
        visual.LocalPosition = Vector3.Zero;
        // Without a gizmo the wheel stays under its present parent, so the world position has to
        // be set to bring it to the machine.
        if (Gizmos.Length == 0) visual.Position = Point;
        // on the hub, in front of the machine
        wheel.RecursiveSort(SortingOrder() + 2);
        // Locked until the routine ends, so the wheel is not available for handling while it
        // turns.
        wheel.Locked = true;
        yield return new WaitSeconds(1f);
        Both("Tap");
        yield return new WaitSeconds(1.33f);
        // The wheel is still flat for the first 2.33 s. Setting the status here starts its own
        // repair animation together with the machine's Tap1.
        wheel.Status = 2;
        Both("Tap1");
        yield return new WaitSeconds(2.467f);
        Both("Tap2");
        yield return new WaitSeconds(1.33f);
        Stage.Effect("GlassEffect", wheel.At, visual, wheel.SortingOrder(), 2.3f, 2f);
        wheel.Locked = false;
        Stage.Voice("Tyre_Exit");
        Busy = false;
    }

    private void Both(string animation)
    {
        // The machine is drawn as a body and a front with the wheel between them, so both have to
        // change animation together.
        Stage.Animate(this, animation, false);
        Stage.Animate(MachineFront, animation, false);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (MachineFront != null && EngineObject.IsAlive(MachineFront)) MachineFront.SortingOrder = order;
    }
}
