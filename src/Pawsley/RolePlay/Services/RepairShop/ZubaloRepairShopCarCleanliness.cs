/*
 * Keeps the cleanliness of one wash car together with the dirt, machine water, foam bubbles and
 * drops drawn on it. Sponge, bucket and brush add foam, hose and machine add water, and these
 * steps move CleanlinessStatus, which the wash phases read to know their turn. Effects leave on
 * delays, and their removal leads to CheckShine, which lets the car shine only when nothing is
 * left or still to come. The car has to be known, through Initialize or OwnerCar, before effects
 * are made, because they are attached to its gizmos.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// How clean a wash car is, and the dirt, foam bubbles, water and drops drawn on it: dirty, soaped, wet (by the
/// machine) and clean. Bubbles and drops live in the space of the car's dirt anchor, where the body spans x -76..76.
/// </summary>
public class ZubaloRepairShopCarCleanliness : ZubaloRepairShopCarPartObject
{
    public enum CarCleanlinessStatus { DIRTY = 0, BUBBLE = 1, WET = 2, CLEAN = 3 }

    /// <summary>
    /// DestroyTime is a moment on the Time.GameTime clock, not a duration.
    /// </summary>
    public readonly record struct WaterDropReference(SceneObject Drop, float DestroyTime);

    public const float ManualInterval = 0.3f;
    public const int MaxBubbles = 30;
    public const float BodyHalfWidth = 76f;
    public const float DropLife = 3.4f;
    public const float DropReach = 15f;

    [NoClone] private SkeletonAnimation? _dirtEffect;
    [NoClone] private SkeletonAnimation? _waterEfffect;
    /// <summary>
    /// Null until the first bubble is made, and set back to null some time after DestroyBubbles.
    /// Bubbles that are shrinking away have already left it.
    /// </summary>
    [NoClone] private List<SceneObject>? _bubbleEffects;
    [NoClone] private readonly List<WaterDropReference> _waterDrops = new();
    [NoClone] private ZubaloRepairShopCarObject? _car;
    /// <summary>
    /// Shared by sponge and hose, so the 0.3 s interval runs across both. Negative infinity lets
    /// the first use through at any game time.
    /// </summary>
    private float _lastEffectTime = float.NegativeInfinity;
    private bool _dirtFading;
    private bool _waterFading;
    public CarCleanlinessStatus CleanlinessStatus;

    public bool HasDirt => Alive(_dirtEffect);
    public bool HasWater => Alive(_waterEfffect);
    public IReadOnlyList<SceneObject> Bubbles => (IReadOnlyList<SceneObject>?)_bubbleEffects ?? Array.Empty<SceneObject>();
    public IReadOnlyList<WaterDropReference> Drops => _waterDrops;
    public int Shines { get; private set; }

    /// <summary>
    /// The component and its scene object must both be alive for an effect to count as present.
    /// </summary>
    private static bool Alive(Component? c) => c != null && EngineObject.IsAlive(c) && EngineObject.IsAlive(c.SceneObject);

    /// <summary>Bubbles and drops are placed in this space.</summary>
    public Transform? BubbleSpace => _car?.GetGizmo(ZubaloRepairShopCarObject.CarGizmoType.DIRT)?.Parent ?? _car?.ObjectTransform;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        GetComponents();
        // The car is looked for upwards from the parent first, then among the children of
        // ObjectTransform's parent. This comes before the base call, so a car that is found is
        // known during the base set-up.
        _car = (ObjectTransform?.Parent ?? Transform.Parent)?.SceneObject.GetComponentInParent<ZubaloRepairShopCarObject>()
               ?? (ObjectTransform?.Parent)?.SceneObject.GetComponentInChildren<ZubaloRepairShopCarObject>(true);
        base.Initialize(layout);
    }

    /// <summary>The car it belongs to (set up when it is placed on a car).</summary>
    public ZubaloRepairShopCarObject? OwnerCar { get => _car; set => _car = value; }

    public override void Phase0()
    {
        // When the effect is not loaded the car still counts as DIRTY, but HasDirt is false and
        // the steps that animate or fade dirt are skipped.
        var o = Stage.Create("DirtEffect");
        var at = _car?.GetGizmo(ZubaloRepairShopCarObject.CarGizmoType.DIRT);
        if (o != null)
        {
            if (at != null) o.Transform.SetParent(at, false);
            o.Transform.LocalPosition = Vector3.Zero;
            o.Transform.LocalScale = new Vector3(20f);
            // A skeleton is added when the object has none, because HasDirt is judged by this
            // component.
            _dirtEffect = o.GetComponent<SkeletonAnimation>() ?? o.AddComponent<SkeletonAnimation>();
            _dirtEffect.SortingOrder = SortingOrder();
        }
        CleanlinessStatus = CarCleanlinessStatus.DIRTY;
        _waterDrops.Clear();
    }

    /// <summary>
    /// Without a car there is no such space, and the world point is used unchanged.
    /// </summary>
    private Vector3 ToBubbleSpace(Vector3 world) => BubbleSpace?.InverseTransformPoint(world) ?? world;

    // ---- soap ----------------------------------------------------------------------------------------

    /// <summary>The sponge's soap: one bubble at the sponge (at most one each 0.3 s), the oldest out past 30.</summary>
    public void CreateManualBubble(Vector3 world)
    {
        if (Locked || Time.GameTime - _lastEffectTime < ManualInterval) return;
        if (CleanlinessStatus == CarCleanlinessStatus.DIRTY && HasDirt) Stage.Animate(_dirtEffect, "Tap", false);
        _lastEffectTime = Time.GameTime;
        // The oldest bubble is first in the list. With 31 listed, one goes out before the new one
        // comes in, so steady sponging holds the list at 31.
        if (_bubbleEffects is { Count: > MaxBubbles }) DestroyBubble(0f, _bubbleEffects[0]);
        var local = ToBubbleSpace(world);
        // Only the x of the sponge is used; the height is random, which spreads the foam over the
        // body.
        CreateBubble(0f, new Vector3(local.X, Rand.Range(-25f, 3f), 0f), Rand.Range(15f, 25f));
        CleanlinessStatus = CarCleanlinessStatus.BUBBLE;
    }

    /// <summary>The bucket's soap: the foam filled up to 30 bubbles over the car.</summary>
    public void CreateBucketBubble()
    {
        if (Locked) return;
        if (CleanlinessStatus == CarCleanlinessStatus.DIRTY && HasDirt) Stage.Animate(_dirtEffect, "Tap", false);
        // Delayed bubbles are not in the list yet, so they are subtracted too; a second pour right
        // after the first would otherwise double the foam. With 12 listed and 5 pending, 13 are
        // added, and a result of zero or less adds none.
        int missing = MaxBubbles - (_bubbleEffects?.Count ?? 0) - _pendingBubbles;
        for (int i = 0; i < missing; i++)
            CreateBubble(Rand.Range(0.01f, 0.3f), new Vector3(Rand.Range(-72f, 72f), Rand.Range(-25f, 3f), 0f), Rand.Range(15f, 25f));
        CleanlinessStatus = CarCleanlinessStatus.BUBBLE;
    }

    /// <summary>The brush's soap: 20..39 bubbles from the front to the back of the car within 2.33..8.33 s.</summary>
    public void CreateAutoBubble()
    {
        int count = Rand.Range(20, 40);
        // With 20 bubbles they come 0.3 s apart, from x 75 at 2.33 s to x -75 at 8.03 s. The count
        // is at least 20, so count - 1 cannot be zero, and each x lies within the body's limit of
        // 76.
        for (int i = 0; i < count; i++)
            CreateBubble(6f / count * i + 2.33f, new Vector3(75f - 150f / (count - 1) * i, Rand.Range(-25f, 3f), 0f), 10f);
        if (HasDirt) Stage.Animate(_dirtEffect, "Tap", false);
        CleanlinessStatus = CarCleanlinessStatus.BUBBLE;
    }

    /// <summary>The brush's foam grows, the last bubble first.</summary>
    public void GrowBubble()
    {
        if (_bubbleEffects != null)
        {
            int count = _bubbleEffects.Count;
            for (int a = 0; a < count; a++)
            {
                var b = _bubbleEffects[count - 1 - a];
                float to = Rand.Range(15f, 25f);
                // Spreads the starts over just under 3 s: 30 bubbles begin 0.1 s apart, the last
                // at 2.9 s. A bubble may be washed away before its turn, so it is tested again
                // when the delay ends.
                Delayed.Call(3f / count * a, () =>
                {
                    if (EngineObject.IsAlive(b)) b.Transform.TweenScale(new Vector3(to), 0.5f).SetTarget(b.Transform);
                });
            }
        }
        CleanlinessStatus = CarCleanlinessStatus.BUBBLE;
    }

    /// <summary>
    /// Counts bubbles whose delay is still running. CheckShine waits for them and
    /// CreateBucketBubble counts them as foam.
    /// </summary>
    private int _pendingBubbles;

    /// <summary>One bubble after a delay, unless it lies off the car's body.</summary>
    public void CreateBubble(float delay, Vector3 local, float scale)
    {
        if (local.X < -BodyHalfWidth || local.X > BodyHalfWidth) return;
        // Made within the call, so the list already holds the bubble when the caller goes on.
        if (delay <= 0f) { MakeBubble(local, scale); return; }
        _pendingBubbles++;
        Delayed.Call(delay, () =>
        {
            // Lowered before the test for life, so the count falls by one for each delay that
            // ends.
            _pendingBubbles--;
            if (EngineObject.IsAlive(this)) MakeBubble(local, scale);
        });
    }

    private void MakeBubble(Vector3 local, float scale)
    {
        // A bare object stands in when the content is not loaded, so counting, washing and shining
        // work without the picture.
        var o = Stage.Create("BubbleEffect") ?? new SceneObject("Bubble");
        var space = BubbleSpace;
        if (space != null) o.Transform.SetParent(space, false);
        o.Transform.LocalPosition = local;
        o.Transform.LocalEulerAngles = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(scale);
        var s = o.GetComponent<SkeletonAnimation>();
        if (s != null) s.SortingOrder = SortingOrder();
        (_bubbleEffects ??= new List<SceneObject>()).Add(o);
        Delayed.Call(2.6f, () => { if (EngineObject.IsAlive(o)) Stage.Animate(o.GetComponent<SkeletonAnimation>(), "Tap1", true); });
    }

    // ---- bubbles out ---------------------------------------------------------------------------------

    /// <summary>A bubble leaves the list at once and shrinks away after the delay.</summary>
    public void DestroyBubble(float delay, SceneObject bubble)
    {
        // Leaving the list at once lets callers read the new count straight away, while the
        // picture may stay until its delay and the 0.5 s shrink are over.
        _bubbleEffects?.Remove(bubble);
        Delayed.Call(delay, () =>
        {
            if (!EngineObject.IsAlive(bubble)) { CheckShine(); return; }
            bubble.Transform.TweenScale(new Vector3(0.01f), 0.5f).SetTarget(bubble.Transform).OnComplete(() =>
            {
                if (EngineObject.IsAlive(bubble)) EngineObject.Destroy(bubble);
                if (EngineObject.IsAlive(this)) CheckShine();
            });
        });
    }

    /// <summary>Every bubble goes, one after another over about 3 s.</summary>
    public void DestroyBubbles()
    {
        if (_bubbleEffects == null) return;
        // Works on a copy because DestroyBubble removes from the list itself.
        var all = _bubbleEffects.ToList();
        int n = all.Count;
        // With 30 bubbles the delays run from 1.33 s to 4.23 s.
        for (int i = 0; i < n; i++) DestroyBubble(3f / n * i + 1.33f, all[i]);
        var list = _bubbleEffects;
        // Runs after the last bubble has shrunk: for 30 bubbles at 8.4 s, against 4.73 s. Math.Max
        // keeps an empty list from dividing by zero, and the comparison leaves a newer list alone.
        Delayed.Call(3f / Math.Max(n, 1) * Math.Max(n - 1, 0) + 5.5f, () => { if (ReferenceEquals(_bubbleEffects, list)) _bubbleEffects = null; });
    }

    // ---- water ---------------------------------------------------------------------------------------

    /// <summary>The hose's water: the dirt and the machine's water fade, and a drop lands at the nozzle.</summary>
    public void CreateManualWater(Vector3 world)
    {
        if (Locked || Time.GameTime - _lastEffectTime < ManualInterval) return;
        FadeDirt();
        if (HasWater && !_waterFading)
        {
            // Set at once so that further drops do not start the fade again. HasWater stays true
            // for the 12 s until Gone, which holds back the shine.
            _waterFading = true;
            Stage.Animate(_waterEfffect, "Tap1", false);
            var water = _waterEfffect!;
            Delayed.Call(12f, () => Gone(water, ref _waterEfffect));
        }
        _lastEffectTime = Time.GameTime;
        var local = ToBubbleSpace(world);
        CreateWaterDrop(new Vector3(local.X, Rand.Range(-20f, 5f), 0f), Rand.Range(20f, 30f));
    }

    private void FadeDirt()
    {
        // The hose calls this with every drop it makes, but the fade and its 3 s delay start only
        // once.
        if (!HasDirt || _dirtFading) return;
        _dirtFading = true;
        Stage.Animate(_dirtEffect, "Tap1", false);
        var dirt = _dirtEffect!;
        Delayed.Call(3f, () => Gone(dirt, ref _dirtEffect));
    }

    private void Gone(SkeletonAnimation effect, ref SkeletonAnimation? field)
    {
        // The field is cleared only if it still holds this effect, so a newer one is kept. That
        // has to come before CheckShine, which would otherwise still see the old effect.
        if (ReferenceEquals(field, effect)) field = null;
        if (EngineObject.IsAlive(effect.SceneObject)) EngineObject.Destroy(effect.SceneObject);
        if (EngineObject.IsAlive(this)) CheckShine();
    }

    /// <summary>A drop: it washes away the bubbles within 15 units, and dries up 3.4 s later.</summary>
    public void CreateWaterDrop(Vector3 local, float scale)
    {
        var o = Stage.Create("WaterEffect2") ?? new SceneObject("WaterDrop");
        var space = BubbleSpace;
        if (space != null) o.Transform.SetParent(space, false);
        o.Transform.LocalPosition = local;
        o.Transform.LocalEulerAngles = Vector3.Zero;
        o.Transform.LocalScale = new Vector3(scale);
        var s = o.GetComponent<SkeletonAnimation>();
        if (s != null)
        {
            s.SortingOrder = SortingOrder();
            // Picks one of the skins su1 to su3.
            s.SetSkin("su" + Rand.Range(1, 4));
            s.Skeleton?.SetSlotsToSetupPose();
        }
        if (_bubbleEffects is { Count: > 0 })
        {
            // The loop runs over a copy because DestroyBubble changes the list. A bubble at (10,
            // -5) is 14.1 from a drop at (20, 5) and goes; from a drop at (22, 5) it is 15.6 away
            // and stays.
            foreach (var b in _bubbleEffects.ToList())
                if (!EngineObject.IsAlive(b) || Vector3.Distance(b.Transform.LocalPosition, local) <= DropReach) DestroyBubble(0f, b);
            // Set only when there was foam to wash, so a drop on a DIRTY or WET car leaves its
            // status alone. CLEAN comes before the shine here, which still waits for the drops to
            // dry.
            CleanlinessStatus = _bubbleEffects.Count == 0 ? CarCleanlinessStatus.CLEAN : CarCleanlinessStatus.BUBBLE;
            if (_bubbleEffects.Count == 0) Debugger.Log("(ZubaloRepairShopCarCleanliness) The water has washed the last bubble away");
        }
        _waterDrops.Add(new WaterDropReference(o, Time.GameTime + DropLife));
    }

    protected override void Update()
    {
        base.Update();
        ExpireDrops();
    }

    /// <summary>One frame: the oldest drop dries up when its time has come (one a frame).</summary>
    public void ExpireDrops()
    {
        // Drops are added in order of time with the same life, so the first one is always the next
        // to expire.
        if (_waterDrops.Count == 0 || _waterDrops[0].DestroyTime > Time.GameTime) return;
        var drop = _waterDrops[0];
        _waterDrops.RemoveAt(0);
        if (EngineObject.IsAlive(drop.Drop)) EngineObject.Destroy(drop.Drop);
        if (_waterDrops.Count == 0) CheckShine();
    }

    // ---- machine wash --------------------------------------------------------------------------------

    public void AutoWash()
    {
        // Water that is still on the car is used again instead of adding a second effect. Only a
        // new effect clears _waterFading.
        if (!HasWater)
        {
            var o = Stage.Create("WaterEffect");
            var at = _car?.GetGizmo(ZubaloRepairShopCarObject.CarGizmoType.WATER);
            if (o != null)
            {
                if (at != null) o.Transform.SetParent(at, false);
                o.Transform.LocalPosition = Vector3.Zero;
                o.Transform.LocalScale = new Vector3(20f);
                _waterEfffect = o.GetComponent<SkeletonAnimation>() ?? o.AddComponent<SkeletonAnimation>();
                _waterEfffect.SortingOrder = SortingOrder();
                _waterFading = false;
            }
        }
        Stage.Animate(_waterEfffect, "Tap", false);
        CleanlinessStatus = CarCleanlinessStatus.WET;
    }

    public void DestroyAutoBubble()
    {
        // Without a bubble list the dirt is not faded here either.
        if (_bubbleEffects == null) return;
        DestroyBubbles();
        FadeDirt();
    }

    public void Dry()
    {
        // With no water this returns before touching the foam, and the shine is then left to the
        // end of the drying phase.
        if (!HasWater) return;
        DestroyBubbles();
        if (_waterFading) return;
        _waterFading = true;
        Stage.Animate(_waterEfffect, "Tap1", false);
        var water = _waterEfffect!;
        Delayed.Call(12f, () => Gone(water, ref _waterEfffect));
    }

    public void CheckShine()
    {
        // Pending bubbles count as well, or the car could shine just before new foam appears.
        if (HasDirt || HasWater || _bubbleEffects is { Count: > 0 } || _waterDrops.Count > 0 || _pendingBubbles > 0) return;
        // CLEAN alone is not enough to stop here, because CreateWaterDrop sets it before the car
        // has shone; Shines tells the two apart.
        if (CleanlinessStatus == CarCleanlinessStatus.CLEAN && Shines > 0) return;
        Shine();
    }

    public void Shine()
    {
        Shines++;
        _car?.ShineCar();
        CleanlinessStatus = CarCleanlinessStatus.CLEAN;
        Debugger.Log("(ZubaloRepairShopCarCleanliness) The car shines, clean");
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        _car?.OnMimicTap();
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        // Dirt and water follow the new order at once. Bubbles and drops take theirs from
        // SortingOrder() when they are made.
        if (HasDirt) _dirtEffect!.SortingOrder = order;
        if (HasWater) _waterEfffect!.SortingOrder = order;
    }
}
