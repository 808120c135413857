/*
 * Drives the platform levers that replace the car on a station, and sorts the garage door's
 * layers. A lever queues three timed phases: down, car change and up. Each phase locks the lever,
 * its holder, the screen button and the car when it starts, and the last one releases them with
 * the locks that suit the station. The phases share no car reference directly; each reads the
 * holder's current car at its start, so the up phase works on the car that the change phase put
 * there. The short and long levers differ only in a flag, which selects the phase times and
 * animations.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>A station's lever: one pull lowers the platform, swaps the car for a new one and raises it again.</summary>
public abstract class ZubaloRepairShopAbstractLever : ZubaloGenericActionHandler
{
    [NoClone] public ZubaloRepairShopCarHolder? CarHolder;
    [NoClone] public ZubaloRepairShopAbstractActionButton? ScreenButton;
    [NoClone] private IRepairShopStage? _stage;

    /// <summary>
    /// Until a stage is assigned, every read looks it up from the scene layout, so a later change
    /// of layout is picked up. Assigning null brings that lookup back.
    /// </summary>
    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    /// <summary>How many cars this lever has swapped.</summary>
    public int CarsChanged { get; internal set; }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Sequenced = true;
    }

    /// <summary>
    /// Common part of the three phases: locking at the start, keeping the car on the platform while
    /// running, and releasing at the end. The duration passed in becomes _neededTime, which the car
    /// change phase also uses to time its swap.
    /// </summary>
    public abstract class AbstractPlatformLeverAction : AbstractAction
    {
        protected readonly ZubaloRepairShopAbstractLever _queue;
        protected ZubaloRepairShopCarObject? _car;
        protected readonly bool _shortPlatform;

        protected AbstractPlatformLeverAction(ZubaloRepairShopAbstractLever queue, bool shortPlatform, float seconds) : base(queue, queue.PlaceLayout)
        {
            _queue = queue;
            _shortPlatform = shortPlatform;
            _neededTime = seconds;
        }

        protected ZubaloRepairShopCarHolder? Holder => _queue.CarHolder;

        public override void Execute()
        {
            base.Execute();
            // Read afresh at each start, because the phase objects are created once while the
            // holder's car changes between them.
            _car = Holder?.Car;
            _queue.Locked = true;
            if (Holder != null) Holder.Locked = true;
            if (_queue.ScreenButton != null) _queue.ScreenButton.Locked = true;
            if (_car != null && EngineObject.IsAlive(_car)) _car.LockAll(true);
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            // The car is placed on the stand point at each update, so it follows the platform as
            // that moves. If the car has a parent, the parent is moved and carries the car along.
            if (_car != null && EngineObject.IsAlive(_car) && Holder != null)
                (_car.Transform.Parent ?? _car.Transform).Position = Holder.StandPoint.Position;
        }

        public override bool Ended
        {
            get => base.Ended;
            set
            {
                base.Ended = value;
                // Only a phase that really started unlocks the car and runs OnEnded; one ended
                // while still waiting leaves the locks alone. After the down and change phases
                // this unlock is brief, since the next phase locks the car again when it starts.
                if (value && Started && _car != null && EngineObject.IsAlive(_car)) _car.Locked = false;
                if (value && Started) OnEnded();
            }
        }

        protected virtual void OnEnded() { }

        protected void AnimateHolder(string animation)
        {
            if (Holder != null) _queue.Stage.Animate(Holder, animation, false);
        }
    }
}

/// <summary>The short platform (body, wash): it only dips, 5.33 s in all.</summary>
public class ZubaloRepairShopShortPlatformLever : ZubaloRepairShopAbstractLever
{
    protected bool _shortPlatform = true;

    public bool ShortPlatform => _shortPlatform;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // The flag must have its final value by now, because each phase copies it into a readonly
        // field and the durations depend on it.
        var (down, change, up) = RepairShopRules.LeverTimes(_shortPlatform);
        Enqueue(new PlatformDownPhase(this, _shortPlatform, down));
        Enqueue(new CarChangePhase(this, _shortPlatform, change));
        Enqueue(new PlatformUpPhase(this, _shortPlatform, up));
    }

    public class PlatformDownPhase : AbstractPlatformLeverAction
    {
        public PlatformDownPhase(ZubaloRepairShopAbstractLever q, bool s, float t) : base(q, s, t) { }

        public override void Execute()
        {
            base.Execute();
            // The short platform plays a single "Tap" for the whole trip. The long one plays a
            // clip per phase: "Tap2" here, "Tap" during the change and "Tap1" on the way up.
            AnimateHolder(_shortPlatform ? "Tap" : "Tap2");
            _queue.Stage.Animate(_queue, "Tap", false);
            _queue.Stage.Sound("Lever");
            // Closes the hood before the car goes down, but a damaged hood keeps its state.
            if (_car != null && EngineObject.IsAlive(_car) && _car.HoodStatus != ZubaloRepairShopCarObject.CarHoodStatus.DAMAGE)
                _car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.CLOSE);
        }
    }

    public class CarChangePhase : AbstractPlatformLeverAction
    {
        private int _order;
        private bool _carChanged;

        public CarChangePhase(ZubaloRepairShopAbstractLever q, bool s, float t) : base(q, s, t) { }

        public override void Execute()
        {
            base.Execute();
            // Reset at each start because the same phase object serves every pull; left true, the
            // second pull would swap nothing.
            _carChanged = false;
            _order = Holder?.SortingOrder() ?? 0;
            if (!_shortPlatform) AnimateHolder("Tap");
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            var holder = Holder;
            if (holder == null || holder.SceneLayout == null) return;
            // The swap happens once, on the first update past the halfway point. In a phase of 2
            // s, that is the first update after 1 s.
            if (!_carChanged && _currentTime > _neededTime / 2f)
            {
                _carChanged = true;
                var old = holder.Car;
                if (old != null && EngineObject.IsAlive(old))
                {
                    // The old car is detached from the holder and removed from its own structures
                    // before its scene object is destroyed. The parent is destroyed when there is
                    // one, so no empty wrapper stays on the stand.
                    holder.RemoveChild(old);
                    old.RecursiveRemove();
                    EngineObject.Destroy((old.Transform.Parent ?? old.Transform).SceneObject);
                }
                var stand = holder.StandPoint;
                var car = ZubaloRepairShopCarObject.CreateCar(stand, holder.SceneLayout, holder.HolderType);
                holder.Car = car;
                // The phase's own reference must follow the swap too, since the base class
                // positions and finally unlocks _car; otherwise it would go on handling the
                // destroyed one.
                _car = car;
                _queue.CarsChanged++;
                Debugger.Log("(ZubaloRepairShopAbstractLever) A new car on the " + holder.HolderType + " station");
                if (car != null)
                {
                    (car.Transform.Parent ?? car.Transform).SetAsFirstSibling();
                    holder.RecursiveSort(_order);
                }
                // A local copy, so that the delayed effect uses the order of this swap even if the
                // field has changed a second later. The stand is checked then as well, as it may
                // have been destroyed in the meantime.
                var order = _order;
                Delayed.Call(1f, () =>
                {
                    if (EngineObject.IsAlive(stand)) _queue.Stage.Effect("CarPoof", stand.TransformPoint(new Vector3(0f, 30f, 0f)), stand, order, 1.33f, 25f);
                });
            }
            // Holds the platform at the order it had when the phase began, writing only when
            // something has changed it.
            if (holder.SortingOrder() != _order) holder.SetSortingOrderTo(_order);
        }
    }

    public class PlatformUpPhase : AbstractPlatformLeverAction
    {
        [NoClone] private readonly ZubaloSpeecher _speecher = new(false, false, new[] { "New_Car" });

        public PlatformUpPhase(ZubaloRepairShopAbstractLever q, bool s, float t) : base(q, s, t) { }

        public override void Execute()
        {
            base.Execute();
            if (!_shortPlatform) AnimateHolder("Tap1");
            var line = _speecher.Speech();
            if (line != null) _queue.Stage.Voice(line);
        }

        /// <summary>
        /// Releases what the phases locked. LockAll(true) closed the whole car, so parts, wheels
        /// and damages each get the setting their station type calls for, and the hood opens only
        /// where the rules ask for it. The holder's order, pinned during the change, is worked out
        /// again. Without a holder, the lever and screen button are still released.
        /// </summary>
        protected override void OnEnded()
        {
            if (_queue.ScreenButton != null) _queue.ScreenButton.Locked = false;
            var holder = Holder;
            holder?.UpdateSortingOrder();
            var car = holder?.Car;
            if (car != null && EngineObject.IsAlive(car) && holder != null)
            {
                var locks = RepairShopRules.LocksFor(holder.HolderType);
                if (locks.OpenHood) car.SetHoodStatus(ZubaloRepairShopCarObject.CarHoodStatus.OPEN);
                car.LockParts(locks.Parts);
                car.LockWheels(locks.Wheels);
                car.LockDamages(locks.Damages);
                car.Locked = false;
            }
            _queue.Locked = false;
            if (holder != null) holder.Locked = false;
            _queue.Stage.Animate(_queue, "Idle", false);
            if (_shortPlatform) AnimateHolder("Idle");
        }
    }
}

/// <summary>The long platform (mechanic, tyre): it travels further, 8.65 s in all.</summary>
public class ZubaloRepairShopPlatformLever : ZubaloRepairShopShortPlatformLever
{
    /// <summary>
    /// The flag is cleared before base.Initialize because that call builds the phases from it; set
    /// afterwards, they would run with the short platform's times and clips.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        _shortPlatform = false;
        base.Initialize(layout);
    }
}

/// <summary>The garage door: its back layer just below it, its roof with it.</summary>
public class ZubaloRepairShopGarageDoor : ZubaloGenericMultiAnimationController
{
    [NoClone] public SpriteRenderer? GarageRoof;

    /// <summary>
    /// Runs after the base sort so that these values are the ones that stay. With order 10, the
    /// first extra animation gets 9 and is drawn behind the door, while the roof gets 10. Missing
    /// or destroyed pieces are skipped.
    /// </summary>
    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (OtherAnimations.Length > 0 && OtherAnimations[0] != null && EngineObject.IsAlive(OtherAnimations[0])) OtherAnimations[0].SortingOrder = order - 1;
        if (GarageRoof != null && EngineObject.IsAlive(GarageRoof)) GarageRoof.SortingOrder = order;
    }
}
