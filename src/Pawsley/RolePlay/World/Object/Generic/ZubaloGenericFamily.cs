/*
 * Gives the places their generic object kinds: lockable things, chairs, food, groups, containers,
 * carts, machines and slots. Each class builds on the generic object, directly or through another
 * class here, and overrides its hooks for initialization, pointer input, contact, sorting or
 * animation, often calling the base first and then adding its own step. Parts such as seats,
 * wheels or a closure are looked up under the object's visual during Initialize when none were
 * assigned, so that call has to come before they are sorted or moved. Sorting passes down through
 * RecursiveSort, which carries one order to the parts that belong together.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.RolePlay.World.Object.Generic;

/// <summary>A generic object that place code can lock: while locked no drag starts, continues or ends, and a tap
/// only fires <see cref="ZubaloGenericObject.OnClick"/>.</summary>
public class ZubaloGenericLockableObject : ZubaloGenericObject
{
    private bool _locked;

    /// <summary>
    /// The handlers below read this property and not the field, so a subclass that overrides it
    /// also decides about drags and taps.
    /// </summary>
    public virtual bool Locked { get => _locked; set => _locked = value; }

    public override void OnBeginDrag(PointerEventData e)
    {
        if (!Locked) base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!Locked) base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (!Locked) base.OnEndDrag(e);
    }

    public override void OnClickObject()
    {
        if (Locked) OnClick.Invoke();
        else base.OnClickObject();
    }
}

/// <summary>A chair of a place: its seated characters sort with it.</summary>
public class ZubaloGenericChairObject : ZubaloGenericObject
{
    [NoClone] public ZubaloSeatHandler ZubaloSeatHandler = new();
    public int OwnerSortOffset;
    [NoClone] public Action? OnSit;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        // Set before the base runs, so that its initialization already finds the flag.
        ShouldKeepInitialSortingOrder = true;
        base.Initialize(layout);
        // Seats assigned beforehand are kept. Otherwise they are collected under the visual,
        // inactive ones included, and put in the order of their SeatIndex.
        if (ZubaloSeatHandler.Seats.Count == 0 && ObjectTransform != null)
            ZubaloSeatHandler.Seats = ObjectTransform.SceneObject.GetComponentsInChildren<ZubaloSeat>(true).OrderBy(s => s.SeatIndex).ToList();
        foreach (var seat in ZubaloSeatHandler.Seats)
            if (seat != null) seat.Owner = this;
    }

    /// <summary>
    /// Gives each living seated character the chair's order plus the offset: with order 120 and
    /// offset 5 the character gets 125.
    /// </summary>
    private void SortSeated(int order)
    {
        foreach (var c in ZubaloSeatHandler.HasCharacter())
            if (EngineObject.IsAlive(c)) c.SetSortingOrderTo(order + OwnerSortOffset);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        SortSeated(order);
    }

    public override void UpdateSortingOrder()
    {
        base.UpdateSortingOrder();
        // Read back after the base has updated it, because no order is passed in here.
        SortSeated(SortingOrder());
    }

    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        // Takes the order the object reports after the base call rather than the parameter, so the
        // seated characters follow what was really set.
        SortSeated(SortingOrder());
    }
}

/// <summary>A tap on it taps every listed object instead.</summary>
public class ZubaloGenericClickPasser : ZubaloGenericObject
{
    [NoClone] public ZubaloGenericObject[] PassingToObjects = Array.Empty<ZubaloGenericObject>();

    /// <summary>
    /// The base is not called, so the tap has no effect of its own here; null or destroyed entries
    /// are skipped.
    /// </summary>
    public override void OnClickObject()
    {
        foreach (var o in PassingToObjects)
            if (o != null && EngineObject.IsAlive(o)) o.OnMimicTap();
    }
}

/// <summary>Checks what lies under the finger on every drag event.</summary>
public class ZubaloGenericContiniousContactCheckObject : ZubaloGenericObject
{
    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        OnContiousCheckContact(e);
    }

    /// <summary>
    /// Looks for a generic object on the very object the pointer's raycast hit, not on its parents,
    /// and leaves out the dragged object itself. It runs on each drag event, so the reaction
    /// repeats for as long as the pointer stays over the other object.
    /// </summary>
    public virtual void OnContiousCheckContact(PointerEventData e)
    {
        var under = e.PointerCurrentRaycastObject;
        var other = under != null && !under.IsDestroyed ? under.GetComponent<ZubaloGenericObject>() : null;
        if (other != null && !ReferenceEquals(other, this)) OnContiousContact(other);
    }

    /// <summary>The reaction while dragged over another generic object (none here).</summary>
    public virtual void OnContiousContact(ZubaloGenericObject other) { }
}

/// <summary>Whatever is released over it goes up in a poof and is gone (a rubbish chute, a bin).</summary>
public class ZubaloGenericDestroyerObject : ZubaloGenericObject { }

/// <summary>An object with an extra renderer (a lid, a door) that always takes the object's order.</summary>
public class ZubaloGenericObjectWithClosure : ZubaloGenericObject
{
    [NoClone] public Renderer? Closure;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // An assigned closure is kept; otherwise the first renderer under the visual named exactly
        // "Closure" is taken, even an inactive one. It stays null when there is none, and sorting
        // then skips it.
        Closure ??= ObjectTransform?.SceneObject.GetComponentsInChildren<Renderer>(true).FirstOrDefault(r => r.SceneObject.Name == "Closure");
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        if (Closure != null && EngineObject.IsAlive(Closure)) Closure.SortingOrder = order;
    }
}

/// <summary>Food: released on a character's mouth it is eaten, what lies on it falls off, and now and then the
/// character's pleasure is spoken.</summary>
public class ZubaloGenericEdibleObject : ZubaloGenericObjectWithClosure
{
    public const string EatClip = "UI_Zubalo_SuperMarket_Eat";

    /// <summary>Meals since the last spoken feedback, shared by all food of the run.</summary>
    public static int FeedbackFrequency;

    /// <summary>
    /// The counter is static and would otherwise carry over into the next run.
    /// </summary>
    [EngineReset]
    internal static void Reset() => FeedbackFrequency = 0;

    /// <summary>The mouth the food is released on, or null; places whose customers eat differently override it.</summary>
    protected virtual ZubaloCharacterMouth? MouthOf(ZubaloGameObject other) => other as ZubaloCharacterMouth;

    /// <summary>
    /// A mouth takes the food and ends the contact here; anything else gets the base's handling.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        var mouth = MouthOf(other);
        if (mouth != null) Eat(mouth);
        else base.OnContact(other);
    }

    /// <summary>
    /// Takes the food out of play at once, while its visual lives on for the 0.3 s of the
    /// shrinking. The mouth may have no character: the eating animation is then left out, but the
    /// food is consumed and counted all the same.
    /// </summary>
    public virtual void Eat(ZubaloCharacterMouth mouth)
    {
        var ch = mouth.Character;
        ch?.ZubaloCharacterSkeletonAnimation?.Eat(ch.IsSitting ? "Sit" : "Idle");
        Snap = SnapType.NONE;
        // Done before the visual shrinks and is destroyed, so that what lies on the food has been
        // let go by then.
        if (Childs.Count > 0) DropChilds();
        SceneLayout?.ZubaloGameObjects.Remove(this);
        _layout?.Objects.Remove(this);
        var visual = ObjectTransform;
        if (visual != null)
            visual.TweenScale(Vector3.Zero, 0.3f).SetTarget(visual).OnComplete(() =>
            {
                // The visual may already have been destroyed during the 0.3 s of the tween.
                if (EngineObject.IsAlive(visual.SceneObject)) EngineObject.Destroy(visual.SceneObject);
            });
        ZubaloClips.Play(SceneLayout, EatClip, SoundController.AudioType.SFX);
        Debugger.Log("(ZubaloGenericEdibleObject) " + VisualName + " eaten" + (ch != null ? " by " + ch.SceneObject.Name : ""));
        FeedbackFrequency++;
        // Draws 1, 2 or 3 anew at each meal and speaks when the count is above it. After a reset
        // the first meal is silent (1 is never above the draw), the second speaks in one case of
        // three, the third in two of three, and the fourth always does, since 4 is above every
        // draw.
        int r = Engine.Rand.Range(1, 4);
        if (FeedbackFrequency > r)
        {
            FeedbackFrequency = 0;
            var key = "Feedback_" + Engine.Rand.Range(1, 4);
            ZubaloClips.Play(SceneLayout, key, SoundController.AudioType.Voiceover);
            Debugger.Log("(ZubaloGenericEdibleObject) " + key);
        }
    }
}

/// <summary>A lockable object with marker points that subclasses read.</summary>
public class ZubaloGenericGizmoContainer : ZubaloGenericLockableObject
{
    [NoClone] public Transform[] Gizmos = Array.Empty<Transform>();
}

/// <summary>Several nested group objects sorted as one unit.</summary>
public class ZubaloGenericGroupObject : ZubaloGenericObject
{
    public const float GroupSeconds = 0.2f;

    [NoClone] protected List<ZubaloGenericGroupObject>? _groupObjects;

    /// <summary>
    /// Assigning a list sorts it at once with the object's present order.
    /// </summary>
    public List<ZubaloGenericGroupObject>? GroupObjects
    {
        get => _groupObjects;
        set
        {
            _groupObjects = value;
            RecursiveSort(SortingOrder());
        }
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Until this call 0.2 s later the list is null unless it was assigned, and RecursiveSort
        // handles this object alone. The check covers an object destroyed in the meantime.
        Delayed.Call(GroupSeconds, () => { if (EngineObject.IsAlive(this)) SetGroupObjects(); });
    }

    public virtual void SetGroupObjects()
    {
        // A filled list is kept, whether assigned or collected earlier; an empty one is collected
        // again.
        if (_groupObjects is { Count: > 0 }) return;
        var visual = ObjectTransform?.SceneObject ?? SceneObject;
        // The search covers all depths and can return this component too, which is taken out
        // because RecursiveSort sorts it separately.
        _groupObjects = visual.GetComponentsInChildren<ZubaloGenericGroupObject>(true).Where(g => !ReferenceEquals(g, this)).ToList();
        RecursiveSort(SortingOrder());
    }

    /// <summary>The generic sort of this object alone.</summary>
    public void GroupSort(int order) => base.RecursiveSort(order);

    /// <summary>
    /// Nested groups are sorted through GroupSort and not through their own RecursiveSort, so their
    /// lists are not walked again; the deep search has already put the inner groups in this list.
    /// It also means that what a subclass adds in its RecursiveSort, such as a cart's wheel orders,
    /// is not run for a nested member.
    /// </summary>
    public override void RecursiveSort(int order)
    {
        if (_groupObjects != null)
            foreach (var g in _groupObjects)
                if (EngineObject.IsAlive(g)) g.GroupSort(order);
        base.RecursiveSort(order);
    }
}

/// <summary>A draggable container (tray, trolley) with its own horizontal range.</summary>
public class ZubaloGenericMovingContainerObject : ZubaloGenericGroupObject
{
    public bool SortAtBeginDrag = true;
    /// <summary>
    /// Must not be below MovementMinX, because Math.Clamp throws when the minimum exceeds the
    /// maximum.
    /// </summary>
    public float MovementMaxX = 1803f;
    public float MovementMinX = -1540f;
    public bool ShouldEnlargeOnDrag = true;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Comes after the base initialization, so this class's setting is the one that stays.
        EnlargeOnDrag = ShouldEnlargeOnDrag;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        // Read before the base begins the drag, so that the old order can be put back when
        // SortAtBeginDrag is off.
        int order = SortingOrder();
        base.OnBeginDrag(e);
        if (!SortAtBeginDrag) SetSortingOrderTo(order);
    }

    public override void FollowInputPosition()
    {
        FollowPointer(false);
        // Has to follow the pointer step, since it corrects the position just set: with the
        // default range a local x of 1900 becomes 1803 and -1600 becomes -1540.
        ClampToRange();
    }

    /// <summary>Keeps the local x inside the container's range and the depth at 0.</summary>
    public void ClampToRange()
    {
        var visual = ObjectTransform;
        if (visual == null) return;
        var local = visual.LocalPosition;
        visual.LocalPosition = new Vector3(Math.Clamp(local.X, MovementMinX, MovementMaxX), local.Y, 0f);
    }
}

/// <summary>A container on wheels whose wheels turn as it rolls.</summary>
public class ZubaloGenericWheeledCart : ZubaloGenericMovingContainerObject
{
    public float WheelRadius = 10f;
    [NoClone] public SpriteRenderer[] FrontWheels = Array.Empty<SpriteRenderer>();
    [NoClone] public SpriteRenderer[] BackWheels = Array.Empty<SpriteRenderer>();
    /// <summary>
    /// The local x at the end of the last TurnWheels, from which the next call measures the
    /// distance rolled.
    /// </summary>
    protected float _lastLocalX;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        var visual = ObjectTransform?.SceneObject;
        if (visual == null) return;
        // One search serves both sets, told apart by the start of their names; a set that was
        // assigned beforehand is left as it is.
        var wheels = visual.GetComponentsInChildren<SpriteRenderer>(true);
        if (FrontWheels.Length == 0) FrontWheels = wheels.Where(w => w.SceneObject.Name.StartsWith("FrontWheel", StringComparison.Ordinal)).ToArray();
        if (BackWheels.Length == 0) BackWheels = wheels.Where(w => w.SceneObject.Name.StartsWith("BackWheel", StringComparison.Ordinal)).ToArray();
    }

    public override void FollowInputPosition()
    {
        // Moves and clamps the cart first, so the wheels turn only by the distance really covered
        // and stand still while the cart is held at the end of its range.
        base.FollowInputPosition();
        TurnWheels();
    }

    /// <summary>Turns the wheels by the distance rolled since the last follow (rolling right turns them clockwise).</summary>
    public void TurnWheels()
    {
        if (ObjectTransform == null) return;
        float x = ObjectTransform.LocalPosition.X;
        // The distance divided by the circumference gives the turns, times 360 the degrees. With
        // radius 10 the circumference is about 62.8, so rolling 31.4 to the right gives 180, which
        // is subtracted from z below. A radius of 0 gives no turn instead of a division by zero.
        float angle = WheelRadius == 0f ? 0f : (x - _lastLocalX) / (2f * MathF.PI * WheelRadius) * 360f;
        foreach (var w in FrontWheels.Concat(BackWheels))
        {
            if (w == null || !EngineObject.IsAlive(w)) continue;
            var e = w.Transform.LocalEulerAngles;
            w.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - angle);
        }
        // Stored once after the loop, so that all wheels turn by the same angle.
        _lastLocalX = x;
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        // Front wheels lie one above the cart and back wheels one below: order 100 gives 101 and
        // 99. This follows the base call so that the base sort cannot overwrite it.
        foreach (var w in FrontWheels) if (w != null && EngineObject.IsAlive(w)) w.SortingOrder = order + 1;
        foreach (var w in BackWheels) if (w != null && EngineObject.IsAlive(w)) w.SortingOrder = order - 1;
    }
}

/// <summary>Drives several skeletons with its own animation.</summary>
public class ZubaloGenericMultiAnimationController : ZubaloGenericLockableObject
{
    [NoClone] public SkeletonAnimation[] OtherAnimations = Array.Empty<SkeletonAnimation>();

    /// <summary>
    /// The callback goes to the object's own animation alone, so it does not wait for the other
    /// skeletons and is not called once for each.
    /// </summary>
    public override void SetAnimation(string animationName, bool loop, Action? onComplete)
    {
        base.SetAnimation(animationName, loop, onComplete);
        foreach (var a in OtherAnimations)
            if (a != null && EngineObject.IsAlive(a)) a.SetAnimation(0, animationName, loop);
    }

    public override void StopAnimation()
    {
        base.StopAnimation();
        foreach (var a in OtherAnimations)
            if (a != null && EngineObject.IsAlive(a)) a.SetEmptyAnimation(0, 0.2f);
    }
}

/// <summary>A machine (juicer, oven) that runs for 6 s when tapped or fed.</summary>
public class ZubaloGenericRecyclerObject : ZubaloGenericObject
{
    public const float RecycleSeconds = 6f;

    protected bool _isRecycling;

    public bool IsRecycling => _isRecycling;

    public override void OnPointerUp(PointerEventData e)
    {
        // The tap test of its own; the street may swipe again either way.
        SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
        // A release farther from the press than TapDistance counts as a drag and starts nothing,
        // nor does a tap during a run.
        if (Vector2.Distance(e.Position, InputStartPosition) > TapDistance || _isRecycling) return;
        StartRecycle();
    }

    public void StartRecycle()
    {
        // Checked here as well, because the method is public and can be called without a tap; a
        // second start would add another routine that ends the run early.
        if (_isRecycling) return;
        _isRecycling = true;
        SetAnimation("Tap1", false, null);
        PlayActionSFX();
        Debugger.Log("(ZubaloGenericRecyclerObject) " + VisualName + " runs");
        StartRoutine(Recycle());
    }

    /// <summary>
    /// The run lasts for the fixed wait, whatever the length of the "Tap1" animation; only then can
    /// the machine be started again.
    /// </summary>
    private IEnumerator Recycle()
    {
        yield return new WaitSeconds(RecycleSeconds);
        _isRecycling = false;
        SetAnimation("Idle", false, null);
    }
}

/// <summary>A part that snaps into a lockable holder of its category, optionally pushing the old part out.</summary>
public class ZubaloGenericSlotObject : ZubaloGenericLockableObject
{
    public ObjectCategory Slot;
    public Vector3 SnapOffset;
    public bool DropOldIfItsFull;

    /// <summary>
    /// Fits only an unlocked lockable object whose category equals Slot. An empty holder takes the
    /// part, a full one only with DropOldIfItsFull, after its old part has been pushed out; every
    /// other case goes to the base.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloGenericLockableObject h && h.Category == Slot && !h.Locked)
        {
            if (h.Childs.Count == 0)
            {
                AttachToSlot(h);
                return;
            }
            if (DropOldIfItsFull)
            {
                DropOthersChild(h);
                AttachToSlot(h);
                return;
            }
        }
        base.OnContact(other);
    }

    /// <summary>
    /// Pushes out only the first child. It is taken off the holder before it is moved and dropped,
    /// so it no longer counts as the holder's part when the new one is attached.
    /// </summary>
    public virtual void DropOthersChild(ZubaloGenericLockableObject h)
    {
        if (h.Childs.Count == 0) return;
        var c = h.Childs[0];
        h.RemoveChild(c);
        if (c.ObjectTransform != null && SceneLayout?.ScenePrefab is { } root)
        {
            // Keeps the world position, so the old part does not jump when it changes its parent;
            // as the last sibling it comes after the others there.
            c.ObjectTransform.SetParent(root.Transform, true);
            c.ObjectTransform.SetAsLastSibling();
        }
        c.RecursiveSort(2999);
        c.Drop(false, 0);
    }

    public virtual void AttachToSlot(ZubaloGenericLockableObject h)
    {
        h.AddChild(this, false);
        var visual = ObjectTransform;
        if (visual == null) return;
        var s = visual.LocalScale;
        // Undoes a horizontal mirroring: a scale of (-1, 1, 1) becomes (1, 1, 1).
        if (s.X < 0f) visual.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        // SnapOffset is a local position, so it is measured from the visual's parent. The drop is
        // reported as complete only when the 0.3 s move has ended.
        visual.TweenLocalMove(SnapOffset, 0.3f).SetEase(Ease.InQuint).SetTarget(visual).OnComplete(() => OnDropComplete(false, 0));
    }
}

/// <summary>Says its voice-over on every other release (the first, third, fifth...).</summary>
public class ZubaloGenericObjectWithVoiceover : ZubaloGenericObject
{
    public string VOName = "";
    [NoClone] public AudioClip? audioClip;
    protected int _sfxCounter;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Looked up once here, so VOName has to be set before this call.
        audioClip = ZubaloClips.Find(layout, VOName);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (audioClip == null) Debugger.Log(VOName + " audioclip not found");
        else if (_sfxCounter % 2 == 0) SoundController.Instance?.Play(audioClip, SoundController.AudioType.Voiceover);
        // Counts each release, even when the clip is missing: at 0 the voice plays, at 1 it is
        // silent, at 2 it plays again.
        _sfxCounter++;
    }
}
