/*
 * Automates the mechanic and tyre stations through queues of actions that end with the car change.
 * An action's Available checks the car and remembers the part or wheel to work on, Execute locks
 * the station and starts the arm's first animation, and Update then steps a state machine by
 * measuring how near the arm's hand is to fixed points. Setting Ended to true unlocks the station
 * again. Available must therefore have succeeded before Execute and Update run, since they use
 * what it stored. Parts pass between slot, arm and stand or machine by being removed from one
 * holder before joining the next.
 */
using Pawsley.Framework.Utilities.Debug;
using System.Numerics;
using Engine;
using Pawsley.Framework.Coroutine;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// A station's screen button: each tap runs the next repair phase that applies to the car; once the car is done the
/// tap runs the car change, which pulls the station's lever.
/// </summary>
public abstract class ZubaloRepairShopAbstractActionButton : ZubaloGenericActionHandler
{
    [NoClone] public ZubaloRepairShopAbstractLever? Lever;
    [NoClone] public ZubaloRepairShopCarHolder? CarHolder;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    /// <summary>
    /// Read afresh each time, and null both when the holder is empty and when its car has been
    /// destroyed, so callers need just a null test.
    /// </summary>
    public ZubaloRepairShopCarObject? Car => CarHolder?.Car != null && EngineObject.IsAlive(CarHolder.Car) ? CarHolder.Car : null;

    /// <summary>Locks (or unlocks) the button and its lever together.</summary>
    public void LockStation(bool locked)
    {
        // The lever is optional; the button is locked either way.
        Locked = locked;
        if (Lever != null) Lever.Locked = locked;
    }

    /// <summary>The last step: when the car is done, the lever runs its platform sequence.</summary>
    public class CarChangeAction : AbstractAction
    {
        private readonly ZubaloRepairShopAbstractActionButton _queue;

        public CarChangeAction(ZubaloRepairShopAbstractActionButton queue, float neededTime) : base(queue, queue.PlaceLayout)
        {
            _queue = queue;
            _neededTime = neededTime;
        }

        /// <summary>
        /// With no holder the change is never offered. Otherwise the rule decides from the holder's
        /// type and the car, which may be null.
        /// </summary>
        public override bool Available => _queue.CarHolder != null && RepairShopRules.IsDone(_queue.CarHolder.HolderType, _queue.Car);

        public override void Execute()
        {
            base.Execute();
            // The car and the button are locked first, so neither is left open while the platform
            // sequence runs, even if there is no lever and the method returns early.
            if (_queue.Car != null) _queue.Car.Locked = true;
            _queue.Locked = true;
            var lever = _queue.Lever;
            if (lever == null) return;
            // The lever is unlocked just for the simulated tap and locked again straight after, so
            // it stays shut to the player until Ended releases the station.
            lever.Locked = false;
            lever.OnMimicTap();
            lever.Locked = true;
        }

        public override bool Ended
        {
            get => base.Ended;
            set
            {
                base.Ended = value;
                // Releases button and lever together; setting Ended to false leaves the locks as
                // they are.
                if (value) _queue.LockStation(false);
            }
        }
    }
}

/// <summary>The mechanic station: the arm takes the engine or the battery to the stand, repairs it and puts it back.</summary>
public class ZubaloRepairShopAutoMechanicButton : ZubaloRepairShopAbstractActionButton
{
    /// <summary>
    /// Distance in world units under which the hand counts as having reached a point.
    /// </summary>
    public const float Near = 0.65f;
    public const float ChangeSeconds = 8.75f;

    [NoClone] public ZubaloGenericGizmoContainer? RoboticArm;
    [NoClone] public ZubaloGenericGizmoContainer? RepairStand;

    /// <summary>
    /// The arm's first gizmo, which moves with its animation, so it has to be read again on each
    /// frame. Without an arm or gizmos it is the origin.
    /// </summary>
    public Vector3 Hand => RoboticArm != null && RoboticArm.Gizmos.Length > 0 ? RoboticArm.Gizmos[0].Position : Vector3.Zero;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // The engine and oil phases look at the same slot but ask for different part statuses, 0
        // and 1, so at most one of them applies at a time. The car change goes in last, behind the
        // repairs.
        Enqueue(new RepairEnginePhase(this));
        Enqueue(new OilChangePhase(this));
        Enqueue(new BatteryRepairPhase(this));
        Enqueue(new CarChangeAction(this, ChangeSeconds));
    }

    /// <summary>
    /// The numbers do not follow the running order. A repair goes NONE, DETACH, STAND, REPAIR,
    /// ATTACH, CAR, END, which is 0, 3, 4, 5, 2, 1, 6, so never compare these values by size to
    /// judge progress.
    /// </summary>
    public enum CarItemStatus { NONE = 0, CAR = 1, ATTACH = 2, DETACH = 3, STAND = 4, REPAIR = 5, END = 6 }

    /// <summary>A repair by the arm: take the part out, put it on the stand, repair it, bring it back.</summary>
    public abstract class AbstractAutoRepairAction : AbstractAction
    {
        protected readonly ZubaloRepairShopAutoMechanicButton _queue;
        protected CarItemStatus _status;
        protected ZubaloRepairShopCarObject? _car;
        /// <summary>
        /// The status a part must have for this phase to apply; each subclass sets it in OnInit.
        /// </summary>
        protected int _availableStatus;
        protected string _detachAnimation = "", _attachAnimation = "", _repairAnimation = "";
        /// <summary>
        /// The take point is the part's slot in the car and is refreshed by Available; the leave
        /// point is on the repair stand and is fixed once by OnInit.
        /// </summary>
        protected Transform? _takeGizmo, _leaveGizmo;
        /// <summary>
        /// Stored by Available when it succeeds and used by Update for the whole run.
        /// </summary>
        protected ZubaloRepairShopCarPartObject? _part;
        protected ZubaloRepairShopCarSlotObject? _slot;
        protected string _sound = "";
        protected float _repairTime, _repairTimer;
        private bool _ready;

        protected AbstractAutoRepairAction(ZubaloRepairShopAutoMechanicButton queue) : base(queue, queue.PlaceLayout)
        {
            _queue = queue;
            // Setup waits a second because the arm and stand are read there and the action is
            // built while the button is still initializing. If Available is asked sooner, it runs
            // Setup itself.
            Delayed.Call(1f, () => { if (EngineObject.IsAlive(queue)) Setup(); });
        }

        public CarItemStatus Status => _status;

        /// <summary>
        /// Must fill in the three animation names, the sound, the required status and the leave
        /// point, since Setup reads the names right afterwards.
        /// </summary>
        protected abstract void OnInit();
        protected abstract ZubaloRepairShopCarSlotObject? SlotOf(ZubaloRepairShopCarObject car);
        protected abstract void Repair(ZubaloRepairShopCarPartObject part);

        /// <summary>The names and the timing, from the arm's animation lengths.</summary>
        public void Setup()
        {
            // Called both from the timer and from each Available check, so the flag makes the work
            // happen once.
            if (_ready) return;
            _ready = true;
            OnInit();
            var arm = _queue.RoboticArm;
            float detach = arm != null ? _queue.Stage.AnimationLength(arm, _detachAnimation) : 0f;
            _repairTime = arm != null ? _queue.Stage.AnimationLength(arm, _repairAnimation) : 0f;
            float attach = arm != null ? _queue.Stage.AnimationLength(arm, _attachAnimation) : 0f;
            // The whole phase lasts as long as its three clips together: 2 s out, 3 s repair and 2
            // s back give 7 s. Without an arm it is 0.
            _neededTime = detach + _repairTime + attach;
        }

        public override bool Available
        {
            get
            {
                // This getter has side effects: besides answering, it makes sure the timing is
                // known and stores the take point and the part for the run to come.
                Setup();
                var car = _queue.Car;
                var slot = car != null ? SlotOf(car) : null;
                _takeGizmo = slot?.ObjectTransform ?? slot?.Transform;
                var part = slot?.Part;
                // A missing car, slot or part all end up here as a null part. A part in another
                // status, such as one already repaired, is turned down too, and _part then keeps
                // its earlier value.
                if (part == null || part.Status != _availableStatus) return false;
                _part = part;
                return true;
            }
        }

        public override void Execute()
        {
            base.Execute();
            // Car and slot are remembered so that Ended unlocks the same ones, even if the holder
            // has another car by then.
            _car = _queue.Car;
            _slot = _car != null ? SlotOf(_car) : null;
            _queue.Stage.Sound(_sound);
            _status = CarItemStatus.NONE;
            // Station, slot, car, parts and wheels are all locked, so that nothing can be pulled
            // away while the arm works; Ended undoes each of these.
            _queue.LockStation(true);
            if (_slot != null) _slot.Locked = true;
            if (_car != null)
            {
                _car.Locked = true;
                _car.LockParts(true);
                _car.LockWheels(true);
            }
            // Starts the clip that carries the hand to the part; from here Update does the work by
            // watching the hand.
            if (_queue.RoboticArm != null) _queue.Stage.Animate(_queue.RoboticArm, _detachAnimation, false);
        }

        /// <summary>
        /// A missing point is never near, so the phase waits in its state instead of failing. The
        /// limit itself is excluded: 0.64 is near, 0.65 is not.
        /// </summary>
        private bool NearTo(Transform? t) => t != null && Vector3.Distance(_queue.Hand, t.Position) < Near;

        private void Hold(ZubaloRepairShopCarPartObject part, Transform parent)
        {
            var v = part.ObjectTransform ?? part.Transform;
            // The visual is moved under the new parent and then snapped to the hand, which closes
            // the small gap that Near allows.
            v.SetParent(parent, true);
            v.Position = _queue.Hand;
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            var arm = _queue.RoboticArm;
            var stand = _queue.RepairStand;
            // Without a living part, an arm and a stand, the state stays where it is.
            if (_part == null || arm == null || stand == null || !EngineObject.IsAlive(_part)) return;
            var armT = arm.ObjectTransform ?? arm.Transform;
            var standT = stand.ObjectTransform ?? stand.Transform;
            // At most one state is handled per call, and a return inside a case means waiting for
            // a later frame.
            switch (_status)
            {
                case CarItemStatus.NONE:
                    if (!NearTo(_takeGizmo)) return;
                    // The take point cannot be null here, because NearTo has just answered true
                    // for it.
                    _queue.Stage.Effect("HoodPoof", _takeGizmo!.Position, armT, arm.SortingOrder() + 1, 1.03f, 1f);
                    // Taken out of the slot before it joins the arm, so the part has one holder at
                    // a time.
                    _slot?.RemoveChild(_part);
                    arm.AddChild(_part, true);
                    Hold(_part, armT);
                    _status = CarItemStatus.DETACH;
                    break;
                case CarItemStatus.DETACH:
                    (_part.ObjectTransform ?? _part.Transform).Position = _queue.Hand;
                    // The line above keeps the part on the moving hand on every frame until the
                    // hand reaches the stand.
                    if (!NearTo(_leaveGizmo)) return;
                    _queue.Stage.Poof(_leaveGizmo!.Position, 15f);
                    arm.RemoveChild(_part);
                    stand.AddChild(_part, true);
                    (_part.ObjectTransform ?? _part.Transform).SetParent(standT, true);
                    (_part.ObjectTransform ?? _part.Transform).Position = _leaveGizmo.Position;
                    _status = CarItemStatus.STAND;
                    break;
                case CarItemStatus.STAND:
                    // A single-frame step that starts the repair clip and resets the timer, so the
                    // repair time counts from when the part lies on the stand.
                    _queue.Stage.Animate(arm, _repairAnimation, false);
                    _queue.Stage.Animate(stand, "Tap", true);
                    _repairTimer = 0f;
                    _status = CarItemStatus.REPAIR;
                    break;
                case CarItemStatus.REPAIR:
                    _repairTimer += deltaTime;
                    // The time must be exceeded, not just reached: with a 3 s clip and steps of
                    // 0.5 s, 3.0 still waits and 3.5 goes on.
                    if (_repairTimer <= _repairTime) return;
                    _status = CarItemStatus.ATTACH;
                    _queue.Stage.Animate(arm, _attachAnimation, false);
                    _queue.Stage.Animate(stand, "Idle", true);
                    // The part's status changes here, once the repair time is over, and not when
                    // the part is back in the car.
                    Repair(_part);
                    break;
                case CarItemStatus.ATTACH:
                    // The part rests on the stand while the arm comes back for it; it follows the
                    // hand again from the next state on.
                    if (!NearTo(_leaveGizmo)) return;
                    _queue.Stage.Poof(_queue.Hand, 15f);
                    stand.RemoveChild(_part);
                    arm.AddChild(_part, true);
                    Hold(_part, armT);
                    _status = CarItemStatus.CAR;
                    break;
                case CarItemStatus.CAR:
                    (_part.ObjectTransform ?? _part.Transform).Position = _queue.Hand;
                    if (!NearTo(_takeGizmo)) return;
                    _queue.Stage.Effect("HoodPoof", _takeGizmo!.Position, armT, arm.SortingOrder() + 1, 1.03f, 1f);
                    arm.RemoveChild(_part);
                    var v = _part.ObjectTransform ?? _part.Transform;
                    // The visual is put in place under the slot before the slot takes the part as
                    // its child.
                    v.SetParent(_takeGizmo, true);
                    v.Position = _takeGizmo.Position;
                    _slot?.AddChild(_part, false);
                    _queue.Stage.Animate(arm, "Idle", false);
                    // END has no case in this switch, so nothing more moves until Ended is set and
                    // resets the state.
                    _status = CarItemStatus.END;
                    Debugger.Log("(ZubaloRepairShopAutoMechanicButton) The arm has put the " + _part.VisualName + " back, repaired");
                    break;
            }
        }

        public override bool Ended
        {
            get => base.Ended;
            set
            {
                base.Ended = value;
                // An action that never started holds no locks, so ending it must not unlock
                // anything or speak the closing line.
                if (!value || !Started) return;
                // The car may have been destroyed during the repair; the station is released all
                // the same.
                if (_car != null && EngineObject.IsAlive(_car))
                {
                    _car.Locked = false;
                    _car.LockParts(false);
                    _car.LockWheels(false);
                }
                if (_slot != null) _slot.Locked = false;
                _queue.LockStation(false);
                // Back to the first state, so the same action object can serve the next car.
                _status = CarItemStatus.NONE;
                _queue.Stage.Voice(RepairShopRules.AutoFinal());
            }
        }
    }

    public class RepairEnginePhase : AbstractAutoRepairAction
    {
        public RepairEnginePhase(ZubaloRepairShopAutoMechanicButton q) : base(q) { }
        protected override void OnInit()
        {
            (_detachAnimation, _repairAnimation, _attachAnimation, _sound, _availableStatus) = ("Motor_Cikar", "Motor_Tamir", "Motor_Tak", "MechanicEngineAuto", 0);
            // With no gizmo on the stand the point is null, and the arm would then never put the
            // part down.
            _leaveGizmo = _queue.RepairStand is { Gizmos.Length: > 0 } s ? s.Gizmos[0] : null;
        }
        protected override ZubaloRepairShopCarSlotObject? SlotOf(ZubaloRepairShopCarObject car) => car.EngineSlot;
        /// <summary>
        /// Goes from 0 straight to 2, so the oil phase, which asks for 1, does not follow on the
        /// same engine.
        /// </summary>
        protected override void Repair(ZubaloRepairShopCarPartObject part) => part.Status = 2;
    }

    public class OilChangePhase : AbstractAutoRepairAction
    {
        public OilChangePhase(ZubaloRepairShopAutoMechanicButton q) : base(q) { }
        protected override void OnInit()
        {
            (_detachAnimation, _repairAnimation, _attachAnimation, _sound, _availableStatus) = ("Motor_Cikar", "Yag_Degisim", "Motor_Tak", "MechanicOilAuto", 1);
            _leaveGizmo = _queue.RepairStand is { Gizmos.Length: > 0 } s ? s.Gizmos[0] : null;
        }
        protected override ZubaloRepairShopCarSlotObject? SlotOf(ZubaloRepairShopCarObject car) => car.EngineSlot;
        /// <summary>
        /// Uses the engine's slot and its out and in clips like the engine phase, but starts from
        /// status 1 and plays the oil clip in between.
        /// </summary>
        protected override void Repair(ZubaloRepairShopCarPartObject part) => part.Status = 2;
    }

    public class BatteryRepairPhase : AbstractAutoRepairAction
    {
        public BatteryRepairPhase(ZubaloRepairShopAutoMechanicButton q) : base(q) { }
        protected override void OnInit()
        {
            (_detachAnimation, _repairAnimation, _attachAnimation, _sound, _availableStatus) = ("Aku_Cikar", "Aku_Tamir", "Aku_Tak", "MechanicBatteryAuto", 0);
            // The battery has its own place, the second gizmo, so the stand needs at least two.
            _leaveGizmo = _queue.RepairStand is { Gizmos.Length: > 1 } s ? s.Gizmos[1] : null;
        }
        protected override ZubaloRepairShopCarSlotObject? SlotOf(ZubaloRepairShopCarObject car) => car.BatterySlot;
        /// <summary>
        /// A battery repaired by the arm ends at 1, not at 2 like an engine; either way it no
        /// longer matches the required 0.
        /// </summary>
        protected override void Repair(ZubaloRepairShopCarPartObject part) => part.Status = 1;
    }
}

/// <summary>The tyre station: the arm takes the flat wheel to the tyre machine and brings it back repaired.</summary>
public class ZubaloRepairShopAutoTyreChangeButton : ZubaloRepairShopAbstractActionButton
{
    public const float Near = 0.6f;
    public const float PhaseSeconds = 21.5f;
    public const float ChangeSeconds = 8.75f;

    [NoClone] public ZubaloGenericGizmoContainer? RoboticArm;
    [NoClone] public ZubaloRepairShopTireMachine? TyreMachine;
    /// <summary>
    /// Set by the phase when it picks a wheel and read when it chooses the arm's clips: "Tap" and
    /// "Tap1" for the front, "Tap2" and "Tap3" for the rear.
    /// </summary>
    private bool _isFront;

    public Vector3 Hand => RoboticArm != null && RoboticArm.Gizmos.Length > 0 ? RoboticArm.Gizmos[0].Position : Vector3.Zero;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Enqueue(new TyreRepairPhase(this));
        Enqueue(new CarChangeAction(this, ChangeSeconds));
    }

    /// <summary>
    /// REPAIR is the wait for the arm to return to the machine; the machine's own working time is
    /// spent in MACHINE.
    /// </summary>
    public enum TyreRepairStatus { NONE = 0, DETACH = 1, MACHINE = 2, REPAIR = 3, ATTACH = 4, END = 5 }

    public class TyreRepairPhase : AbstractAction
    {
        private readonly ZubaloRepairShopAutoTyreChangeButton _queue;
        private ZubaloRepairShopWheelSlot? _target;
        private ZubaloRepairShopWheel? _wheel;
        private ZubaloRepairShopCarObject? _car;
        private TyreRepairStatus _status;
        private float _timer;

        public TyreRepairPhase(ZubaloRepairShopAutoTyreChangeButton queue) : base(queue, queue.PlaceLayout)
        {
            _queue = queue;
            // A fixed time, unlike the mechanic's phases, which add up the lengths of their clips.
            _neededTime = PhaseSeconds;
        }

        public TyreRepairStatus Status => _status;

        public override bool Available
        {
            get
            {
                var car = _queue.Car;
                if (car == null) return false;
                // The front wheel is looked at first. With both wheels at status 1 this run takes
                // the front one, and the rear one is found by a later check once the front has
                // changed status.
                foreach (var front in new[] { true, false })
                {
                    var w = car.GetWheel(front);
                    // Also skips a missing wheel, since null does not match the pattern.
                    if (w is not { Status: 1 }) continue;
                    _target = front ? car.FrontWheelSlot : car.RearWheelSlot;
                    _queue._isFront = front;
                    _wheel = w;
                    return true;
                }
                return false;
            }
        }

        public override void Execute()
        {
            base.Execute();
            _status = TyreRepairStatus.NONE;
            _car = _queue.Car;
            // The whole car is locked, together with the station and the tyre machine, so the
            // wheel cannot be taken while the arm has it.
            _car?.LockAll(true);
            _queue.LockStation(true);
            if (_queue.TyreMachine != null) _queue.TyreMachine.Locked = true;
            _queue.Stage.Sound("WheelRepairAuto");
            if (_queue.RoboticArm != null) _queue.Stage.Animate(_queue.RoboticArm, _queue._isFront ? "Tap" : "Tap2", false);
        }

        private bool NearTo(Vector3 p) => Vector3.Distance(_queue.Hand, p) < Near;

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            var arm = _queue.RoboticArm;
            var machine = _queue.TyreMachine;
            if (_wheel == null || _target == null || arm == null || machine == null || !EngineObject.IsAlive(_wheel)) return;
            var armT = arm.ObjectTransform ?? arm.Transform;
            var wheelT = _wheel.ObjectTransform ?? _wheel.Transform;
            // Read anew on every frame, so the arm is compared with where the slot is now.
            var slotAt = (_target.ObjectTransform ?? _target.Transform).Position;
            switch (_status)
            {
                case TyreRepairStatus.NONE:
                    // The first clip brings the hand to the slot; until then the wheel stays on
                    // the car.
                    if (!NearTo(slotAt)) return;
                    _queue.Stage.Poof(_queue.Hand, 15f);
                    _target.RemoveChild(_wheel);
                    arm.AddChild(_wheel, true);
                    wheelT.SetParent(armT, true);
                    wheelT.Position = _queue.Hand;
                    _status = TyreRepairStatus.DETACH;
                    break;
                case TyreRepairStatus.DETACH:
                    wheelT.Position = _queue.Hand;
                    if (!NearTo(machine.Point)) return;
                    // The arm lets go before the machine is handed the wheel, and the arm idles
                    // while the machine works.
                    arm.RemoveChild(_wheel);
                    machine.StartRepair(_wheel, true);
                    _queue.Stage.Animate(arm, "Idle", true);
                    _timer = 0f;
                    _status = TyreRepairStatus.MACHINE;
                    break;
                case TyreRepairStatus.MACHINE:
                    _timer += deltaTime;
                    // The arm sets off for the wheel after more than 5.3 s at the machine; the
                    // wait is measured here and not reported by the machine.
                    if (_timer <= 5.3f) return;
                    _queue.Stage.Animate(arm, _queue._isFront ? "Tap1" : "Tap3", false);
                    _status = TyreRepairStatus.REPAIR;
                    break;
                case TyreRepairStatus.REPAIR:
                    if (!NearTo(machine.Point)) return;
                    _queue.Stage.Poof(_queue.Hand, 15f);
                    // The mirror of the first pick-up: off the machine, onto the arm, then snapped
                    // to the hand.
                    machine.RemoveChild(_wheel);
                    arm.AddChild(_wheel, true);
                    wheelT.SetParent(armT, true);
                    wheelT.Position = _queue.Hand;
                    _status = TyreRepairStatus.ATTACH;
                    break;
                case TyreRepairStatus.ATTACH:
                    wheelT.Position = _queue.Hand;
                    if (!NearTo(slotAt)) return;
                    _queue.Stage.Poof(wheelT.Position, 1.5f);
                    arm.RemoveChild(_wheel);
                    // Parent and position are settled before the slot accepts the wheel, so it is
                    // already in place when it becomes the slot's child.
                    wheelT.SetParent(_target.ObjectTransform ?? _target.Transform, true);
                    wheelT.Position = slotAt;
                    _target.AddChild(_wheel, true);
                    _status = TyreRepairStatus.END;
                    Debugger.Log("(ZubaloRepairShopAutoTyreChangeButton) The arm has put the wheel back, repaired");
                    break;
                case TyreRepairStatus.END:
                    // The phase ends itself on the frame after the wheel is back, which runs the
                    // unlocking in the setter below.
                    Ended = true;
                    break;
            }
        }

        public override bool Ended
        {
            get => base.Ended;
            set
            {
                base.Ended = value;
                // Without a started run there is nothing to unlock, and the arm should not be sent
                // to idle.
                if (!value || !Started) return;
                if (_car != null && EngineObject.IsAlive(_car))
                {
                    _car.Locked = false;
                    _car.LockWheels(false);
                }
                _queue.LockStation(false);
                if (_queue.TyreMachine != null) _queue.TyreMachine.Locked = false;
                if (_queue.RoboticArm != null) _queue.Stage.Animate(_queue.RoboticArm, "Idle", true);
                _queue.Stage.Voice(RepairShopRules.AutoFinal());
            }
        }
    }
}
