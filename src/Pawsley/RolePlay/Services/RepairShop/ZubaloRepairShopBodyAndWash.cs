/*
 * Runs the automatic body and wash stations and the screen that reports on their work. Each
 * button's Initialize enqueues timed phases; a phase tells through Available whether the car needs
 * it, locks the station in Execute, changes the car in Update as _currentTime passes fixed marks,
 * and unlocks in the Ended setter. One phase affects another through state on the car, such as a
 * damage's Status or the CleanlinessStatus. In the dent and hood phases Available must be read
 * before Execute, because it also picks the damage to work on. The screen polls the Progress of
 * its handlers every frame.
 */
using Engine;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>The body station: the arm hammers and polishes dents, fits a new window, fixes the hood and paints.</summary>
public class ZubaloRepairShopAutoBodyRepairButton : ZubaloRepairShopAbstractActionButton
{
    public const float ChangeSeconds = 5.33f;

    [NoClone] public ZubaloGenericGizmoContainer? RoboticArm;
    [NoClone] public ZubaloRepairShopGlassCart? GlassCart;
    [NoClone] public ZubaloRepairShopSpray? SprayGun;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // The dents use places 1 to 4 of the car's damages and the hood uses place 0. Paint is
        // enqueued after the repairs and the car change last, so a new repair phase belongs above
        // them.
        for (int k = 1; k <= 4; k++) Enqueue(new BodyRepairPhase(this, k));
        Enqueue(new GlassChangePhase(this));
        Enqueue(new HoodDamagePhase(this));
        Enqueue(new PaintPhase(this));
        Enqueue(new CarChangeAction(this, ChangeSeconds));
    }

    private void Arm(string animation, bool loop = false)
    {
        // Without an arm the dent, hood and paint phases still change the car at their own times;
        // only the glass phase needs the arm, to carry the pane.
        if (RoboticArm != null) Stage.Animate(RoboticArm, animation, loop);
    }

    public abstract class AbstractBodyRepairPhase : AbstractAction
    {
        protected readonly ZubaloRepairShopAutoBodyRepairButton _queue;

        protected AbstractBodyRepairPhase(ZubaloRepairShopAutoBodyRepairButton queue) : base(queue, queue.PlaceLayout) => _queue = queue;

        public override void Execute()
        {
            base.Execute();
            Lock(true);
        }

        private void Lock(bool locked)
        {
            // Covers what could be worked by hand during the phase: the spare pane, the station,
            // the car's damages and the spray gun. Missing parts are skipped. Execute locks and
            // the Ended setter unlocks, so a part added here is handled on both sides.
            if (_queue.GlassCart?.SpareGlass is ZubaloGenericLockableObject g) g.Locked = locked;
            _queue.LockStation(locked);
            _queue.Car?.LockDamages(locked);
            if (_queue.SprayGun != null) _queue.SprayGun.Locked = locked;
        }

        public override bool Ended
        {
            get => base.Ended;
            set
            {
                base.Ended = value;
                // A phase can be set to ended without having started. It has locked nothing then,
                // so it must neither unlock the station nor send the arm to Idle.
                if (!value || !Started) return;
                Lock(false);
                _queue.Arm("Idle", true);
                OnEnded();
                Debugger.Log("(ZubaloRepairShopAutoBodyRepairButton) The arm has done its " + GetType().Name);
            }
        }

        /// <summary>
        /// Runs after the locks are off and the arm has been sent to Idle, so an override finds the
        /// station free again.
        /// </summary>
        protected virtual void OnEnded() { }
    }

    public abstract class AbstractBodyDamagePhase : AbstractBodyRepairPhase
    {
        protected readonly int _damageIndex;
        /// <summary>
        /// Filled by the Available getters of the subclasses, not by Execute, and null until one of
        /// them has found a damage.
        /// </summary>
        protected ZubaloRepairShopCarDamage? _damage;

        protected AbstractBodyDamagePhase(ZubaloRepairShopAutoBodyRepairButton queue, int place) : base(queue) => _damageIndex = place;
    }

    /// <summary>A dent at place 1..4: hammered (at 1.5 s) and polished (at 7.33 s) in 9.8 s, or only polished in 6 s.</summary>
    public class BodyRepairPhase : AbstractBodyDamagePhase
    {
        /// <summary>
        /// Decided in Available and kept for the run, since Status itself moves on while the arm
        /// works.
        /// </summary>
        private bool _onlyPolish;

        public BodyRepairPhase(ZubaloRepairShopAutoBodyRepairButton queue, int place) : base(queue, place) { }

        public bool OnlyPolish => _onlyPolish;

        public override bool Available
        {
            get
            {
                // Reading Available stores the damage and sets the length of the run. Status 0
                // gives the full 9.8 s and status 2 gives 6 s of polishing only; no damage, or
                // status 1, 3 or 4, means there is no work.
                _damage = _queue.Car?.GetDamage(_damageIndex);
                if (_damage == null || _damage.Status is 1 or 3 or 4) return false;
                _onlyPolish = _damage.Status == 2;
                _neededTime = _onlyPolish ? 6f : 9.8f;
                return true;
            }
        }

        public override void Execute()
        {
            base.Execute();
            if (_damage == null) return;
            if (_damage.Status == 0)
            {
                _queue.Stage.Sound("BodyRepairAuto");
                // Hammering uses Tap for place 1 and Tap1 to Tap3 for places 2 to 4, while
                // polishing uses Tap5 to Tap8. Place 3, for example, is hammered with Tap2 and
                // polished with Tap7.
                _queue.Arm(_damageIndex == 1 ? "Tap" : "Tap" + (_damageIndex - 1));
            }
            else
            {
                _queue.Stage.Sound("BodyPolishAuto");
                _queue.Arm("Tap" + (_damageIndex + 4));
            }
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            if (_damage == null || !EngineObject.IsAlive(_damage)) return;
            if (!_onlyPolish)
            {
                // Each step tests Status as well as the time, so it happens once although its mark
                // stays passed on later frames. This method does not take the dent from 1 to 2;
                // the polish waits until the damage stands at 2, even if that comes after 7.33 s.
                if (_damage.Status == 0 && _currentTime > 1.5f) _damage.Status = 1;
                // The condition can hold on many frames, so the playing animation is compared
                // first; otherwise the polish animation would be set again on each of them.
                if (_damage.Status == 2 && _currentTime > 3.8f && _queue.RoboticArm != null && _queue.Stage.Playing(_queue.RoboticArm) != "Tap" + (_damageIndex + 4))
                    _queue.Arm("Tap" + (_damageIndex + 4));
                if (_damage.Status == 2 && _currentTime > 7.33f) _damage.Status = 3;
            }
            else if (_damage.Status == 2 && _currentTime > 3.5f) _damage.Status = 3;
        }
    }

    /// <summary>A new window from the cart: the arm takes the spare pane at 0.9 s and fits it at 2.5 s.</summary>
    public class GlassChangePhase : AbstractBodyRepairPhase
    {
        private ZubaloGenericObject? _glass;
        private bool _fitted;

        public GlassChangePhase(ZubaloRepairShopAutoBodyRepairButton queue) : base(queue) => _neededTime = 3.3f;

        public override bool Available => _queue.Car?.CrackedGlass != null;

        public override void Execute()
        {
            base.Execute();
            // Cleared at each start, so the same phase object can fit a pane again on a later run.
            _fitted = false;
            _queue.Stage.Sound("BodyGlassAuto");
            _glass = _queue.GlassCart?.SpareGlass;
            _queue.Arm("Tap4");
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            var arm = _queue.RoboticArm;
            // With no spare pane or no arm the phase still plays its sound and runs its 3.3 s, but
            // the car's glass stays as it is.
            if (_glass == null || arm == null || !EngineObject.IsAlive(_glass)) return;
            var g = _glass.ObjectTransform ?? _glass.Transform;
            var hand = arm.Gizmos.Length > 0 ? arm.Gizmos[0] : arm.Transform;
            if (_currentTime > 0.9f && _currentTime < 2.5f)
            {
                // The pane is taken only while the arm holds no child, so this happens once. It
                // leaves its old parent before it joins the arm, which keeps it out of two child
                // lists at a time.
                if (arm.Childs.Count == 0)
                {
                    _glass.Parent?.RemoveChild(_glass);
                    arm.AddChild(_glass, true);
                    g.SetParent(arm.ObjectTransform ?? arm.Transform, true);
                }
                // Repeated on each frame between the two marks, so the pane follows the arm's
                // first gizmo, or the arm itself when it has none.
                g.Position = hand.Position;
            }
            else if (_currentTime >= 2.5f && !_fitted && arm.Childs.Contains(_glass))
            {
                // Only a pane the arm really holds is fitted, and only once. It comes off the arm
                // before the car takes it, so the arm no longer counts it as a child.
                _fitted = true;
                arm.RemoveChild(_glass);
                _queue.Car?.RepairGlass(_glass, true);
            }
        }
    }

    /// <summary>The damaged hood, fixed at 2.5 s of 3.3 s.</summary>
    public class HoodDamagePhase : AbstractBodyDamagePhase
    {
        public HoodDamagePhase(ZubaloRepairShopAutoBodyRepairButton queue) : base(queue, 0) => _neededTime = 3.3f;

        public override bool Available
        {
            get
            {
                _damage = _queue.Car?.GetDamage(0);
                // Place 0 counts only when it holds a hood damage at status 0; null or another
                // type fails the pattern. Update works on the damage stored here.
                return _damage is ZubaloRepairShopHoodDamage { Status: 0 };
            }
        }

        public override void Execute()
        {
            base.Execute();
            _queue.Stage.Sound("BodyHoodAuto");
            _queue.Arm("Tap9");
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            if (_damage != null && EngineObject.IsAlive(_damage) && _damage.Status == 0 && _currentTime > 2.5f) _damage.Status = 1;
        }
    }

    /// <summary>The paint: a new colour (never the one the car has) reached as the 6.1 s end.</summary>
    public class PaintPhase : AbstractBodyRepairPhase
    {
        public const float Seconds = 6.1f;

        private Engine.Color _targetColor, _lastColor;

        public PaintPhase(ZubaloRepairShopAutoBodyRepairButton queue) : base(queue) => _neededTime = Seconds;

        public Engine.Color Target => _targetColor;

        /// <summary>
        /// A missing car fails the pattern as well, so there is nothing to paint without one.
        /// </summary>
        public override bool Available => _queue.Car is { Painted: false };

        public override void Execute()
        {
            base.Execute();
            _queue.Stage.Sound("BodyPaintAuto");
            _queue.Arm("Tap10");
            var car = _queue.Car;
            if (car == null) return;
            _lastColor = car.CurrentColor;
            // Marked at the start of the painting, not at its end, so Available is false from here
            // on.
            car.Painted = true;
            // The draw is passed as a function, so PaintTarget itself decides when to ask for a
            // random index.
            _targetColor = RepairShopRules.PaintTarget(_lastColor, () => Rand.Range(0, RepairShopRules.CarColors.Length));
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            var car = _queue.Car;
            if (car == null || _currentTime <= 1f) return;
            float left = Seconds - _currentTime;
            // Blends by the frame's share of the time left, so the steps grow towards the end and
            // the colour arrives in time. With frames of 0.1 s, t is 0.02 at 1.1 s, 0.1 at 5.1 s
            // and about 1 at 6 s. The test for zero or less avoids a division by zero and a
            // negative share.
            float t = left <= 0f ? 1f : Math.Clamp(deltaTime / left, 0f, 1f);
            _lastColor = RepairShopRules.Lerp(_lastColor, _targetColor, t);
            car.Color = _lastColor;
        }

        protected override void OnEnded()
        {
            // Sets the exact target, however far the last blend had come.
            if (_queue.Car is { } car) car.Color = _targetColor;
            _queue.Stage.Voice(RepairShopRules.AutoFinal());
        }
    }
}

/// <summary>The car wash: brushes soap the car, water rinses it, the dryer dries it.</summary>
public class ZubaloRepairShopAutoWashButton : ZubaloRepairShopAbstractActionButton
{
    public const float ChangeSeconds = 5.33f;

    [NoClone] public ZubaloGenericObject? Closure, BrushFront, BrushBack, WashFront, WashBack, DryFront, DryBack;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Enqueue(new BrushPhase(this));
        Enqueue(new WashPhase(this));
        Enqueue(new DryPhase(this));
        Enqueue(new CarChangeAction(this, ChangeSeconds));
    }

    private void Both(ZubaloGenericObject? a, ZubaloGenericObject? b, string animation)
    {
        // Either side may be missing; the other one still plays.
        if (a != null) Stage.Animate(a, animation, false);
        if (b != null) Stage.Animate(b, animation, false);
    }

    public abstract class AbstractWashAction : AbstractAction
    {
        /// <summary>
        /// False until the devices have changed from Tap to Tap1. Execute resets it, so the change
        /// happens once in each run.
        /// </summary>
        protected bool _deviceVisible;
        protected readonly ZubaloRepairShopAutoWashButton _queue;
        private readonly ZubaloRepairShopCarCleanliness.CarCleanlinessStatus _when;
        protected ZubaloRepairShopCarCleanliness? _clean;

        protected AbstractWashAction(ZubaloRepairShopAutoWashButton queue, ZubaloRepairShopCarCleanliness.CarCleanlinessStatus when, float seconds)
            : base(queue, queue.PlaceLayout)
        {
            _queue = queue;
            _when = when;
            _neededTime = seconds;
        }

        /// <summary>
        /// The status links the phases: brushing needs DIRTY and leaves BUBBLE, washing needs
        /// BUBBLE and leaves WET, and drying needs WET.
        /// </summary>
        public override bool Available => _queue.Car?.Cleaniless is { } c && EngineObject.IsAlive(c) && c.CleanlinessStatus == _when;

        public override void Execute()
        {
            base.Execute();
            _deviceVisible = false;
            // Kept for the whole run, so the Ended setter frees the same part that was locked
            // here, even if the queue's car has changed by then.
            _clean = _queue.Car?.Cleaniless;
            if (_queue.Closure != null) _queue.Stage.Animate(_queue.Closure, "Tap", false);
            _queue.LockStation(true);
            if (_clean != null) _clean.Locked = true;
        }

        public override bool Ended
        {
            get => base.Ended;
            set
            {
                base.Ended = value;
                if (!value || !Started) return;
                if (_queue.Closure != null) _queue.Stage.Animate(_queue.Closure, "Idle", false);
                _queue.LockStation(false);
                if (_clean != null && EngineObject.IsAlive(_clean)) _clean.Locked = false;
                OnEnded();
            }
        }

        protected abstract void OnEnded();
    }

    public class BrushPhase : AbstractWashAction
    {
        private bool _bubblesGrowed;

        public BrushPhase(ZubaloRepairShopAutoWashButton q) : base(q, ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.DIRTY, 13f) { }

        public override void Execute()
        {
            base.Execute();
            _bubblesGrowed = false;
            _queue.Stage.Sound("WashBubble");
            _queue.Both(_queue.BrushFront, _queue.BrushBack, "Tap");
            // This sets BUBBLE at once, before any foam is visible, so the phase's own Available
            // turns false while it is still running.
            _clean?.CreateAutoBubble();
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            // 2.33 s is also the delay of the first bubble in CreateAutoBubble, so the brushes
            // change their animation as the foam begins.
            if (!_deviceVisible && _currentTime > 2.33f) { _deviceVisible = true; _queue.Both(_queue.BrushFront, _queue.BrushBack, "Tap1"); }
            // GrowBubble starts its last bubble less than 3 s later and scales it for 0.5 s, so
            // the growth is over before 11.65 s of the 13 s.
            if (!_bubblesGrowed && _currentTime > 8.15f) { _bubblesGrowed = true; _clean?.GrowBubble(); }
        }

        protected override void OnEnded() => _queue.Both(_queue.BrushFront, _queue.BrushBack, "Idle");
    }

    public class WashPhase : AbstractWashAction
    {
        public WashPhase(ZubaloRepairShopAutoWashButton q) : base(q, ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.BUBBLE, 16.6f) { }

        public override void Execute()
        {
            base.Execute();
            _queue.Stage.Sound("WashWash");
            _queue.Both(_queue.WashFront, _queue.WashBack, "Tap");
            _clean?.AutoWash();
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            if (_deviceVisible || _currentTime <= 3.33f) return;
            _deviceVisible = true;
            _queue.Both(_queue.WashFront, _queue.WashBack, "Tap1");
            // The foam and the dirt stay until the devices change to Tap1. The last bubble is gone
            // within 3 + 1.33 + 0.5 = 4.83 s after that, well before the 16.6 s end.
            _clean?.DestroyAutoBubble();
        }

        protected override void OnEnded() => _queue.Both(_queue.WashFront, _queue.WashBack, "Idle");
    }

    public class DryPhase : AbstractWashAction
    {
        public DryPhase(ZubaloRepairShopAutoWashButton q) : base(q, ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.WET, 16.6f) { }

        public override void Execute()
        {
            base.Execute();
            _queue.Stage.Sound("WashDry");
            _queue.Both(_queue.DryFront, _queue.DryBack, "Tap");
            // Starts the fading of the water, which is removed after 12 s and so leaves 4.6 s
            // before the phase ends.
            _clean?.Dry();
        }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            if (_deviceVisible || _currentTime <= 3.33f) return;
            _deviceVisible = true;
            _queue.Both(_queue.DryFront, _queue.DryBack, "Tap1");
        }

        protected override void OnEnded()
        {
            _queue.Both(_queue.DryFront, _queue.DryBack, "Idle");
            _queue.Stage.Voice(RepairShopRules.AutoFinal());
            // The car may have shone already, when its water was removed and nothing else was left
            // on it. This covers the other runs, such as one without a water effect, where Dry
            // returns at once.
            if (_clean != null && EngineObject.IsAlive(_clean) && _clean.CleanlinessStatus != ZubaloRepairShopCarCleanliness.CarCleanlinessStatus.CLEAN) _clean.Shine();
        }
    }
}

/// <summary>A station's screen: an hourglass and a load bar while a machine works, else a hint of the car's next problem.</summary>
public class ZubaloRepairShopScreen : ZubaloGenericLockableObject
{
    public const float CheckSeconds = 0.83f;

    [NoClone] public ZubaloRepairShopCarHolder? CarHolder;
    [NoClone] public ZubaloGenericActionHandler[] Handlers = Array.Empty<ZubaloGenericActionHandler>();
    [NoClone] public ZubaloRepairShopScreenLoadBar? LoadBar;
    /// <summary>
    /// Stays true through the check mark too, so it falls CheckSeconds after the handlers are first
    /// seen idle.
    /// </summary>
    private bool _busy;
    private bool _waitingBusy;
    private int _handlersCount;
    [NoClone] private IRepairShopStage? _stage;

    /// <summary>
    /// A stage that was set wins; otherwise it is looked up from the layout on each read.
    /// </summary>
    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    public bool Busy => _busy;
    public string Showing { get; private set; } = "";

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _handlersCount = Handlers.Length;
    }

    protected override void Update()
    {
        base.Update();
        Tick();
    }

    public void Tick()
    {
        var car = CarHolder?.Car;
        // Without a live car the screen keeps whatever it was showing.
        if (car == null || !EngineObject.IsAlive(car)) return;
        foreach (var h in Handlers)
        {
            // The first handler in the array with progress above zero owns the bar; later ones are
            // not looked at in that frame.
            if (h == null || h.Progress <= 0f) continue;
            SetBusy(true);
            LoadBar?.UpdateBar(h.Progress);
            return;
        }
        SetBusy(false);
        // SetBusy(false) only starts the check mark's delay, so _busy can still be true here. The
        // hint has to wait, or it would replace the check mark at once.
        if (_busy) return;
        Show(RepairShopRules.ScreenHint(CarHolder!.HolderType, car), true);
    }

    private void Show(string animation, bool loop)
    {
        // Tick asks for a hint on every idle frame; a name that is already showing is not played
        // again.
        if (Showing == animation) return;
        Showing = animation;
        Stage.Animate(this, animation, loop);
    }

    public void SetBusy(bool busy)
    {
        if (busy == _busy) return;
        if (busy)
        {
            _busy = true;
            // Forgetting the last name makes sure that Show plays the hourglass.
            Showing = "";
            Show("KumSaat", true);
            LoadBar?.Show(true);
            LoadBar?.UpdateBar(0f);
            return;
        }
        // Tick calls this on every frame of the wait, and without this test each call would start
        // another delay.
        if (_waitingBusy) return;
        _waitingBusy = true;
        Show("check_icon", false);
        LoadBar?.Show(false);
        // If work starts again during the delay, SetBusy(true) returns early because _busy is
        // still true. The hourglass then comes back on the first Tick after the delay.
        Delayed.Call(CheckSeconds, () =>
        {
            _busy = false;
            _waitingBusy = false;
        });
    }
}

/// <summary>The screen's load bar: a filled image.</summary>
public class ZubaloRepairShopScreenLoadBar : Behaviour
{
    [NoClone] public Image? LoadBar;

    public float Fill { get; private set; }

    public void UpdateBar(float value)
    {
        // The value is kept even when there is no image to fill.
        Fill = value;
        if (LoadBar != null && EngineObject.IsAlive(LoadBar)) LoadBar.FillAmount = value;
    }

    /// <summary>
    /// Switches the image's own object, or the bar's object when no image is set.
    /// </summary>
    public void Show(bool show) => (LoadBar?.SceneObject ?? SceneObject).SetActive(show);
}
