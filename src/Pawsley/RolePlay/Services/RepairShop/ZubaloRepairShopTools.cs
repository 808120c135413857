/*
 * Drives the hand tools of the repair shop: repair tool, oil can, polish, sponge, bucket and wash
 * hose, together with the hose shapes. Tools either act on a single contact, starting a chain of
 * timed callbacks, or on repeated contact while dragged, where the last contact time decides when
 * animation and sound stop. Results are written to the touched object, as a new Status or as foam
 * and water on the car. The cleaning tools share a base that lets them rest on a foam bubble,
 * which is made on landing and removed on pick-up. Delayed callbacks check that their objects
 * still live before using them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// The shape a hose is drawn along: five points with tangents that its tool recomputes every frame. The spline
/// renderer behind it draws them; without one the hose keeps its points only.
/// </summary>
public interface IHoseShape
{
    void SetPoints(IReadOnlyList<HosePoint> points);
}

/// <summary>A hose shape drawn by a spline shape renderer: the points go to it as they come, in its own space.</summary>
public sealed class SplineHoseShape : IHoseShape
{
    private readonly Engine.Rendering.SplineShapeRenderer _renderer;
    /// <summary>
    /// Kept between frames and replaced when the number of points changes, so a steady hose
    /// allocates no new array each time.
    /// </summary>
    private BezierPoint[] _buffer = Array.Empty<BezierPoint>();

    public SplineHoseShape(Engine.Rendering.SplineShapeRenderer renderer) => _renderer = renderer;

    public Engine.Rendering.SplineShapeRenderer Renderer => _renderer;

    public void SetPoints(IReadOnlyList<HosePoint> points)
    {
        // The renderer can be destroyed before the tool that feeds it; the points are then
        // dropped.
        if (!EngineObject.IsAlive(_renderer)) return;
        if (_buffer.Length != points.Count) _buffer = new BezierPoint[points.Count];
        for (int i = 0; i < points.Count; i++) _buffer[i] = new BezierPoint(points[i].Position, points[i].LeftTangent, points[i].RightTangent);
        _renderer.SetPoints(_buffer);
    }
}

/// <summary>A hose shape that only remembers its last points.</summary>
public sealed class RecordedHoseShape : IHoseShape
{
    /// <summary>
    /// Holds the list it was given, not a copy, so later changes to that list show here.
    /// </summary>
    public IReadOnlyList<HosePoint> Points { get; private set; } = Array.Empty<HosePoint>();
    public void SetPoints(IReadOnlyList<HosePoint> points) => Points = points;
}

/// <summary>The repair tool: dragged over a part it repairs it (a dent is hammered and polished in one pass).</summary>
public class ZubaloRepairShopCarTool : ZubaloGenericSlotObject
{
    /// <summary>
    /// How long the tool goes on working after its last contact, which bridges short gaps between
    /// drag events.
    /// </summary>
    public const float ActiveSeconds = 0.5f;

    /// <summary>
    /// Negative means no contact yet; Tick tests for that before it compares times.
    /// </summary>
    private float _lastContact = -1f;
    private bool _isSfxPlaying;
    /// <summary>
    /// Left empty, the tool works silently.
    /// </summary>
    public string ActionSfx = "";
    private bool _working;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    public bool Working => _working;

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (Locked) return;
        // The object under the pointer may be missing or already destroyed, and the tool itself
        // can be what the pointer hits; none of these counts as a contact.
        var under = e.PointerCurrentRaycastObject;
        var other = under != null && !under.IsDestroyed ? under.GetComponent<ZubaloGenericObject>() : null;
        if (other != null && !ReferenceEquals(other, this)) OnContiousContact(other);
    }

    /// <summary>What the tool is over while dragged.</summary>
    public void OnContiousContact(ZubaloGenericObject other)
    {
        switch (other)
        {
            case ZubaloRepairShopBattery or ZubaloRepairShopEngine:
                var part = (ZubaloRepairShopCarPartObject)other;
                _lastContact = Time.GameTime;
                // The contact time is renewed even when nothing needs repair, so the tool keeps
                // moving over a mended part. An engine at status 1 is left alone, as that one
                // needs the oil can.
                if (part.Status <= 0) part.Status = 2;
                break;
            case ZubaloRepairShopHoodDamage hood:
                _lastContact = Time.GameTime;
                if (hood.Status <= 0) hood.Status = 1;
                break;
            case ZubaloRepairShopCarDamage damage:
                _lastContact = Time.GameTime;
                if (damage.Status <= 0) damage.ManualRepair();
                // Status is read again after ManualRepair, so a dent that the repair has brought
                // to 2 is polished in the same contact.
                if (damage.Status == 2) damage.ManualPolish();
                break;
        }
    }

    protected override void Update()
    {
        base.Update();
        Tick();
    }

    public void Tick()
    {
        // With the last contact at 10.0 s the tool still works at 10.5 s and stops on the first
        // frame after that.
        if (_lastContact >= 0f && Time.GameTime - _lastContact <= ActiveSeconds)
        {
            if (!_working) Stage.Animate(this, "Tap", true);
            _working = true;
            // The flag starts the sound once per working spell instead of on every frame.
            if (!_isSfxPlaying && !string.IsNullOrEmpty(ActionSfx)) { Stage.Sound(ActionSfx, true); _isSfxPlaying = true; }
            return;
        }
        // Passed once per spell, on the frame the contact runs out; after that the tool is idle
        // and leaves here.
        if (!_working) return;
        _working = false;
        Stage.Voice("Manual_Repair_" + Rand.Range(1, 4));
        Stage.Animate(this, "Idle", true);
        // StopSounds names no sound, so it is called just when this tool has started one.
        if (_isSfxPlaying) { Stage.StopSounds(); _isSfxPlaying = false; }
    }
}

/// <summary>The oil can: dropped on an engine that needs oil it pours and the engine is repaired.</summary>
public class ZubaloRepairShopOilCan : ZubaloGenericObject
{
    [NoClone] public ZubaloRepairShopAutoMechanicButton? MechanicButton;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    public bool Pouring { get; private set; }

    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloRepairShopEngine engine) Pour(engine);
        else base.OnContact(other);
    }

    public void Pour(ZubaloRepairShopEngine engine)
    {
        // Decided once at the start and checked again at the end: "Tap" is the real pour, for an
        // unlocked engine at status 1, while "Tap1" plays without changing the engine.
        var animation = engine.Status == 1 && !engine.Locked ? "Tap" : "Tap1";
        var button = MechanicButton ?? FindButton();
        // The mechanic station stays locked while the can is busy, so the arm is not sent for the
        // same engine; the callback below unlocks it.
        if (button != null) button.Locked = true;
        Pouring = true;
        var visual = ObjectTransform ?? Transform;
        float length = Stage.AnimationLength(this, animation);
        // The can glides to a point above and to the right of the engine before its animation
        // starts, then is sorted one step behind the engine.
        visual.TweenMove(engine.At + new Vector3(0.85f, 2f, 0f), 0.3f).SetTarget(visual).OnComplete(() =>
        {
            Stage.Animate(this, animation, false);
            if (engine.Status == 1) Stage.Sound("MechanicOilManual");
            SetSortingOrderTo(engine.SortingOrder() - 1);
        });
        // This wait starts together with the 0.3 s glide, not after it.
        Delayed.Call(length, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            Stage.Animate(this, "Idle", false);
            SetSortingOrderTo(2999);
            Drop(false, 0);
            if (button != null) button.Locked = false;
            Pouring = false;
            // The can has already been put back and the station unlocked, so an idle pour or a
            // vanished engine just ends here.
            if (animation != "Tap" || !EngineObject.IsAlive(engine)) return;
            engine.Status = 2;
            // An engine filled outside a car has nothing to start.
            if (engine.InCarSlot) engine.Car?.RunEngine();
        });
    }

    private ZubaloRepairShopAutoMechanicButton? FindButton() =>
        SceneLayout?.ZubaloGameObjects.OfType<ZubaloRepairShopAutoMechanicButton>().FirstOrDefault();
}

/// <summary>The polish: dropped on a hammered-out damage (status 1) it makes it shine.</summary>
public class ZubaloRepairShopPolish : ZubaloGenericObject
{
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    public override void OnContact(ZubaloGameObject other)
    {
        // Just status 1 is polished. A dent not yet hammered out or already shining falls through
        // to the ordinary contact handling.
        if (other is not ZubaloRepairShopCarDamage { Status: 1 } damage)
        {
            base.OnContact(other);
            return;
        }
        var visual = ObjectTransform ?? Transform;
        visual.TweenMove(damage.At, 0.2f).SetTarget(visual).OnComplete(() =>
        {
            Stage.Animate(this, "Tap", false);
            // The shine comes 1.4 s after the contact: 0.2 s to glide there and 1.2 s of
            // polishing.
            Delayed.Call(1.2f, () =>
            {
                if (!EngineObject.IsAlive(this)) return;
                Stage.Animate(this, "Idle", false);
                Drop(false, 0);
                // The damage is checked apart from the tool, because either can be gone by now;
                // the tool is dropped in any case.
                if (EngineObject.IsAlive(damage)) damage.Status = 2;
            });
        });
    }
}

/// <summary>A tool that soaps or rinses the car while dragged over it, and rests on a little foam.</summary>
public class ZubaloRepairShopCleanlinessContactObject : ZubaloGenericContiniousContactCheckObject
{
    /// <summary>
    /// Where the foam appears relative to the tool; subclasses set their own value for their shape.
    /// </summary>
    protected Vector3 _offset = new(0f, -0.5f, 0f);
    /// <summary>
    /// Set just while the foam grows. It is cleared both on completion and on cancelling, and
    /// FoamGrowing and CancelFoam rely on that.
    /// </summary>
    [NoClone] private Tween? _tween;
    [NoClone] protected ZubaloRepairShopBucketBubble? _lastBubble;
    /// <summary>
    /// Set when a character is forced to take the tool; the next CreateBucketBubble uses it up and
    /// makes no foam.
    /// </summary>
    private bool _attach;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    public ZubaloRepairShopBucketBubble? LastBubble => _lastBubble;
    public bool FoamGrowing => _tween != null;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Delayed.Call(0.3f, () => { if (EngineObject.IsAlive(this)) CreateBucketBubble(); });
    }

    public override void OnContiousContact(ZubaloGenericObject other)
    {
        if (other is ZubaloRepairShopCarCleanliness c) OnCleanlinessContact(c);
    }

    public virtual void OnCleanlinessContact(ZubaloRepairShopCarCleanliness cleanliness) { }

    public virtual void CreateBucketBubble()
    {
        // A held tool does not rest on foam. The flag is cleared here, so it suppresses one bubble
        // and not all later ones.
        if (CharacterHoldingThisObject != null || _attach)
        {
            _attach = false;
            return;
        }
        var o = Stage.Create("BucketBubble");
        var bubble = o?.GetComponentInChildren<ZubaloRepairShopBucketBubble>(true);
        var visual = ObjectTransform ?? Transform;
        if (o != null && (bubble == null || SceneLayout == null))
        {
            // no foam to rest on: nothing is left lying about
            EngineObject.Destroy(o);
            return;
        }
        if (o == null || bubble == null || SceneLayout == null) return;
        o.Transform.SetParent(visual.Parent, false);
        o.Transform.Position = visual.Position + _offset;
        // Starts almost at nothing, to be grown by the tween below.
        o.Transform.LocalScale = new Vector3(0.01f);
        bubble.Initialize(SceneLayout);
        _lastBubble = bubble;
        // The foam grows to the size under which the tool, at 20 in it, keeps its own size.
        var target = visual.LocalScale / 20f;
        // A tool of scale 1 gives foam of scale 0.05, and 20 times 0.05 is 1 again, so the tool
        // does not seem to change size. When the growth is done the tool leaves its old parent,
        // joins the bubble, and its visual moves under the foam before the scale of 20 is set.
        _tween = o.Transform.TweenScale(target, 0.5f).SetTarget(o.Transform).OnComplete(() =>
        {
            _tween = null;
            if (!EngineObject.IsAlive(this)) return;
            Parent?.RemoveChild(this);
            bubble.AddChild(this, true);
            visual.SetParent(bubble.ObjectTransform ?? bubble.Transform, true);
            visual.LocalScale = new Vector3(20f);
        });
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        CancelFoam();
    }

    /// <summary>A tool picked up while its foam still grows takes the foam away.</summary>
    public void CancelFoam()
    {
        // Fully grown foam is not touched here; it bursts through its own RemoveChild when the
        // tool leaves it.
        if (_tween == null) return;
        // The tween is stopped before the foam is destroyed, so it does not go on scaling an
        // object that is gone.
        _tween.Kill();
        _tween = null;
        if (_lastBubble != null && EngineObject.IsAlive(_lastBubble))
            EngineObject.Destroy((_lastBubble.ObjectTransform ?? _lastBubble.Transform).SceneObject);
        _lastBubble = null;
    }

    public override void OnLocalJumpCompleted()
    {
        base.OnLocalJumpCompleted();
        // A tool that has landed gets new foam, as the old one is lost on pick-up.
        CreateBucketBubble();
    }

    public override void ForceAttachToHand(ZubaloCharacterObject character, bool right)
    {
        base.ForceAttachToHand(character, right);
        _attach = true;
    }
}

/// <summary>The sponge: one bubble where it rubs the car.</summary>
public class ZubaloRepairShopSponge : ZubaloRepairShopCleanlinessContactObject
{
    private float _lastContact = float.NegativeInfinity;
    private bool _bubbling;

    public bool Bubbling => _bubbling;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        // Set ahead of the base call, whose delayed callback reads it 0.3 s later to place the
        // foam.
        _offset = new Vector3(0f, -0.3f, 0f);
        base.Initialize(layout);
    }

    public override void OnCleanlinessContact(ZubaloRepairShopCarCleanliness cleanliness)
    {
        cleanliness.CreateManualBubble((ObjectTransform ?? Transform).Position);
        Stage.Animate(this, "Tap", true);
        // The sound starts with the first rub of a spell, while the animation is asked for on
        // every contact.
        if (!_bubbling) Stage.Sound("Sponge", true);
        _bubbling = true;
        _lastContact = Time.GameTime;
    }

    protected override void Update()
    {
        base.Update();
        // Sound and animation outlast the last rub by 2 s, so short pauses do not cut them off.
        if (!_bubbling || Time.GameTime - _lastContact <= 2f) return;
        _bubbling = false;
        Stage.Animate(this, "Idle", true);
        Stage.StopSounds();
    }
}

/// <summary>The bucket: poured over the car it covers it in foam.</summary>
public class ZubaloRepairShopBucket : ZubaloRepairShopCleanlinessContactObject
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Setting this after the base call is still in time, since the foam is placed 0.3 s later.
        _offset = new Vector3(0f, -0.7f, 0f);
    }

    public override void OnContact(ZubaloGameObject other)
    {
        if (other is not ZubaloRepairShopCarCleanliness c)
        {
            base.OnContact(other);
            return;
        }
        Stage.Animate(this, "Tap", false);
        Stage.Sound("Bucket");
        // Timed from the contact: foam on the car at 1.2 s, the bucket dropped at 2.4 s, back to
        // idle at 3.5 s. If the car's object is gone, the foam is skipped and the rest still runs.
        Delayed.Call(1.2f, () =>
        {
            if (EngineObject.IsAlive(c)) c.CreateBucketBubble();
            Delayed.Call(1.2f, () =>
            {
                if (!EngineObject.IsAlive(this)) return;
                Drop(false, 0);
                Delayed.Call(1.1f, () => { if (EngineObject.IsAlive(this)) Stage.Animate(this, "Idle", true); });
            });
        });
    }
}

/// <summary>The wash hose's nozzle: dragged over the car it rinses it; let go it swings back to rest by its tap.</summary>
public class ZubaloRepairShopHose : ZubaloRepairShopCleanlinessContactObject
{
    public const float MinLocalX = -500f, MaxLocalX = 1050f;
    /// <summary>
    /// The rail of the tap on the wall, in local X; both ends are excluded by MoveBase.
    /// </summary>
    public const float BaseMinX = 190f, BaseMaxX = 450f;

    [NoClone] public ZubaloGenericObject? HoseBase;
    [NoClone] public IHoseShape? HoseController;
    [NoClone] public ZubaloRepairShopCarHolder? CarHolder;
    [NoClone] public Transform? HoseStart, HoseEnd;
    private Vector3 _targetPosition;
    /// <summary>
    /// Starts above the 2 s limit, so the first frame without dragging picks a rest target at once.
    /// </summary>
    private float _timer = 2.1f;
    private float _lastContact = float.NegativeInfinity;
    /// <summary>
    /// True from the first rinse until the nozzle is let go, to decide whether a line is spoken.
    /// _hoseUsing below is about the spray itself and ends half a second after the last contact.
    /// </summary>
    private bool _hoseUsed;
    private bool _hoseUsing;
    [NoClone] private ZubaloSpeecher? _washSpeecher;

    public Vector3 RestTarget => _targetPosition;
    public bool Spraying => _hoseUsing;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Delayed.Call(0.3f, () => { if (EngineObject.IsAlive(this)) RecursiveSort(SortingOrder()); });
        _washSpeecher = new ZubaloSpeecher(true, false, new[] { "Manual_Wash_1", "Manual_Wash_2", "Manual_Wash_3" });
    }

    /// <summary>
    /// The nozzle hangs by its tap and rests on no foam, so the calls from the base class are made
    /// to do nothing.
    /// </summary>
    public override void CreateBucketBubble() { }

    /// <summary>The nozzle in front of its tap (the hose's own drawing lies behind the tap, in its renderer).</summary>
    public override void RecursiveSort(int order)
    {
        // With a living tap the given order is ignored: a tap at 10 puts the nozzle at 11. Without
        // one the two steps cancel out, and an order of 7 stays 7.
        int tap = HoseBase != null && EngineObject.IsAlive(HoseBase) ? HoseBase.SortingOrder() : order - 1;
        base.RecursiveSort(tap + 1);
    }

    public override void OnCleanlinessContact(ZubaloRepairShopCarCleanliness cleanliness)
    {
        cleanliness.CreateManualWater((ObjectTransform ?? Transform).Position);
        if (!_hoseUsing) Stage.Sound("Hose", true);
        _hoseUsing = true;
        _hoseUsed = true;
        _lastContact = Time.GameTime;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        StopEdgeScroll();
    }

    private void StopEdgeScroll()
    {
        IsForceSliding = false;
        if (SceneLayout?.ZubaloSceneViewSlider is { } s)
        {
            s.ForceMove = false;
            s.ForceMoveDirection = Vector2.Zero;
        }
    }

    public override void FollowInputPosition()
    {
        var visual = ObjectTransform;
        if (visual == null) return;
        float before = visual.LocalPosition.X;
        FollowPointer(false);
        var local = visual.LocalPosition;
        visual.LocalPosition = new Vector3(Math.Clamp(local.X, MinLocalX, MaxLocalX), local.Y, 0f);
        // The move is measured after the limit is applied, so a nozzle held against its end does
        // not keep pushing the tap along.
        MoveBase(visual.LocalPosition.X - before);
    }

    /// <summary>The tap on the wall follows a quarter of the nozzle's move, inside its rail.</summary>
    public void MoveBase(float nozzleDeltaX)
    {
        var b = HoseBase?.ObjectTransform ?? HoseBase?.Transform;
        if (b == null) return;
        float x = b.LocalPosition.X + nozzleDeltaX / 4f;
        // A step that would leave the rail is dropped, not shortened. From 440, a nozzle move of
        // 20 gives 445, while a move of 60 would give 455 and leaves the tap at 440.
        if (x > BaseMinX && x < BaseMaxX) b.LocalPosition = new Vector3(x, b.LocalPosition.Y, b.LocalPosition.Z);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        StopEdgeScroll();
        IsForceSliding = false;
        // IsDragging must be read before it is cleared below, so the enlargement is taken back
        // just once per drag.
        if (EnlargeOnDrag && ObjectTransform != null && IsDragging) ObjectTransform.LocalScale /= EnlargeFactor;
        IsDragging = false;
        EnableRaycastTarget();
        // A nozzle that was moved without rinsing the car gets no spoken line.
        if (!_hoseUsed) return;
        _hoseUsed = false;
        var line = _washSpeecher?.Speech();
        if (line != null) Stage.Voice(line);
    }

    protected override void Update()
    {
        base.Update();
        Tick(Time.DeltaTime);
    }

    /// <summary>One frame: rest swing when let go, the hose's shape, the spray's animation and sound.</summary>
    public void Tick(float deltaTime)
    {
        var visual = ObjectTransform;
        // Held above the limit during a drag, so the swing back gets a new target on the first
        // frame after release.
        if (IsDragging) _timer = 2.1f;
        else if (visual != null)
        {
            if (_timer > 2f)
            {
                float baseX = (HoseBase?.ObjectTransform ?? HoseBase?.Transform)?.LocalPosition.X ?? 0f;
                // Two random offsets around the tap's position make the nozzle sway to a new place
                // about every 2 s instead of hanging still.
                _targetPosition = RepairShopRules.HoseRestTarget(baseX, Rand.Range(-20, 20), Rand.Range(-20, 20));
                _timer = 0f;
            }
            // Covers a share of the remaining way: a frame of 0.02 s moves 3.6 percent of it. The
            // cap of 1 stops a long frame from overshooting.
            visual.LocalPosition = Vector3.Lerp(visual.LocalPosition, _targetPosition, MathF.Min(1f, deltaTime * 1.8f));
            _timer += deltaTime;
        }
        if (HoseStart != null && HoseEnd != null) HoseController?.SetPoints(RepairShopRules.WashHose(HoseStart.LocalPosition, HoseEnd.LocalPosition));
        if (Time.GameTime - _lastContact <= 0.5f) Stage.Animate(this, "Tap", true);
        else if (_hoseUsing)
        {
            Stage.Animate(this, "Idle", true);
            // Clearing the flag makes idle and silence happen once, on the first frame more than
            // 0.5 s after the last contact.
            _hoseUsing = false;
            Stage.StopSounds();
        }
    }
}

/// <summary>The little foam a cleaning tool rests on; it bursts when the tool is picked up.</summary>
public class ZubaloRepairShopBucketBubble : ZubaloGenericObject
{
    public override void RemoveChild(ZubaloGenericObject child)
    {
        base.RemoveChild(child);
        // Losing its child is the sign that the tool was picked up; the foam waits half a second
        // and then bursts.
        Delayed.Call(0.5f, () => { if (EngineObject.IsAlive(this)) DestroyBubble(); });
    }

    public void DestroyBubble()
    {
        LayoutStage.Of(SceneLayout).Animate(this, "Tap", false);
        // Leaves time for the bursting animation. The bubble is then taken out of the layout and
        // its parent before its scene object is destroyed.
        Delayed.Call(1.5f, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            RecursiveRemove();
            Parent?.RemoveChild(this);
            EngineObject.Destroy((ObjectTransform ?? Transform).SceneObject);
        });
    }
}

/// <summary>The box of spare parts by the stand (it only stands there).</summary>
public class ZubaloRepairShopRecycleBox { }
