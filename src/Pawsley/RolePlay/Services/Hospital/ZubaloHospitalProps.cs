using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>A can that swallows objects and gives them back one by one on tap, oldest first, landing 2 to 3.5 units aside.</summary>
public class ZubaloHospitalTrashCan : ZubaloHospitalBaseObject
{
    public const string ThrowClip = "ZubaloWorld_GarbageThrow";
    public const string OutClip = "ZubaloWorld_GarbageOut";
    public const string EmptyClip = "ZubaloWorld_GarbageEmpty";

    [NoClone] public ZubaloSkeleton? AdditionalSkeletonAnimation;
    public string EmptyVoiceover = "";
    public string FirstTapVoiceover = "";
    public string TapVoiceover = "";
    public bool HasVoiceover;
    public bool HasEmptyAnimation;
    [NoClone] private DisposedItems<ZubaloGenericObject>? _items;
    [NoClone] public Func<Vector2> RingPoint = HospitalRules.RandomPointInRing;

    public IReadOnlyList<ZubaloGenericObject> DisposedItems => Items.Items;
    private DisposedItems<ZubaloGenericObject> Items => _items ??= new DisposedItems<ZubaloGenericObject>(HasVoiceover, FirstTapVoiceover, TapVoiceover, EmptyVoiceover);

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
    }

    private Vector3 CanTop => new(Transform.Position.X, (ObjectTransform != null ? Top.Y : Transform.Position.Y), 0f);

    /// <summary>The object jumps into the can and is hidden inside it.</summary>
    public void DisposeZubaloGameObject(ZubaloGenericObject item)
    {
        PlaceLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        Swallow(item, () => PlaceLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior());
        Both("Tap", false);
        PlayEffect(ThrowClip);
    }

    /// <summary>The same swallowing without sound or animation (a bag filled at start).</summary>
    public void ForceDisposeZubaloGameObject(ZubaloGenericObject item) => Swallow(item, null);

    private void Swallow(ZubaloGenericObject item, Action? landed)
    {
        Items.Add(item);
        var visual = item.ObjectTransform ?? item.Transform;
        void Hide()
        {
            visual.SceneObject.SetActive(false);
            visual.SetParent(ObjectTransform ?? Transform, true);
            landed?.Invoke();
        }
        visual.TweenJump(CanTop, 1f, 1, 0.5f).SetTarget(visual).OnComplete(Hide);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        bool dragged = IsDragging;
        base.OnPointerUp(e);
        if (!dragged) Retrieve();
    }

    /// <summary>A tap: the oldest item comes out beside the can.</summary>
    public void Retrieve()
    {
        var (item, nowEmpty, line) = Items.Retrieve();
        if (item == null)
        {
            if (!string.IsNullOrEmpty(line)) PlayVoiceover(line);
            PlayEffect(EmptyClip);
            return;
        }
        Both("Tap", false);
        PlayEffect(OutClip);
        TakeOut(item);
        if (nowEmpty)
        {
            if (HasEmptyAnimation) Both("Tap1", false);
            else
            {
                SkeletonAnimation?.AddAnimation(0, "Idle", false, 1.85f);
                AdditionalSkeletonAnimation?.AddAnimation(0, "Idle", false, 1.85f);
            }
        }
        if (!string.IsNullOrEmpty(line)) PlayVoiceover(line);
    }

    private void TakeOut(ZubaloGenericObject item)
    {
        var visual = item.ObjectTransform ?? item.Transform;
        visual.SetParent(PlaceLayout?.ContainerTransform, true);
        // The ring point's distance, on the side of its x: the item always lands 2 to 3.5 units beside the can.
        var p = RingPoint();
        float aside = (p.X >= 0f ? 1f : -1f) * p.Length();
        visual.SceneObject.SetActive(true);
        var to = new Vector3(Transform.Position.X + aside, CanTop.Y + 1f, 0f);
        visual.TweenJump(to, 1f, 1, 0.25f).SetTarget(visual).OnComplete(() => item.Drop(false, 0));
    }

    private void Both(string name, bool loop)
    {
        SetAnimation(name, loop, null);
        AdditionalSkeletonAnimation?.SetAnimation(0, name, loop);
    }
}

/// <summary>The hospital bag: a can that starts filled with its contents.</summary>
public class ZubaloHospitalBag : ZubaloHospitalTrashCan { }

/// <summary>Something that lives in a bag: it goes in at start and can be thrown back into a bag or can.</summary>
public class ZubaloHospitalBagContent : ZubaloGenericObject
{
    [NoClone] public ZubaloHospitalTrashCan? HospitalBag;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        StartRoutine(IntoTheBag());
    }

    private System.Collections.IEnumerator IntoTheBag()
    {
        yield return null;
        Debugger.Log("Hospital: Hospital bag initialized.");
        HospitalBag?.ForceDisposeZubaloGameObject(this);
    }

    public override void OnContact(ZubaloGameObject other)
    {
        switch (other)
        {
            case ZubaloHospitalTrashCan can:
                Debugger.Log("throw in trashcan");
                can.DisposeZubaloGameObject(this);
                break;
            default:
                if (other.Category is ObjectCategory.Character or ObjectCategory.CharacterHand && HospitalBag != null)
                    HospitalBag.SpeakLine("IVEnd2");
                base.OnContact(other);
                break;
        }
    }
}

/// <summary>The fish tank: its fish swim up to the food; a tap makes its shelf hop.</summary>
public class ZubaloFishTank : ZubaloGenericObject
{
    public const float IdleAfterTapSeconds = 3.367f;
    public const float HopDelay = 0.2f;
    public const float HopSeconds = 0.35f;
    public const float HopHeight = 50f;
    public const float HopRise = 100f;

    public bool IsFeedingInProgress;
    public int FeedCount;
    /// <summary>The shelf whose things hop when the tank is tapped.</summary>
    [NoClone] public Transform? Shelf;

    /// <summary>A tap: the fish dart about, the shelf's things hop up and back, and the tank takes no tap until they are home; the generic tap sounds.</summary>
    public override void OnClickObject()
    {
        SetAnimation("Tap", false, null);
        SkeletonAnimation?.AddAnimation(0, "Idle", true, IdleAfterTapSeconds);
        DisableRaycastTarget();
        var things = new List<Transform>();
        if (Shelf != null)
            for (int i = 0; i < Shelf.ChildCount; i++) things.Add(Shelf.GetChild(i));
        if (things.Count == 0) EnableRaycastTarget();
        else StartRoutine(Hop(things));
        base.OnClickObject();
    }

    private System.Collections.IEnumerator Hop(List<Transform> things)
    {
        var homes = things.Select(t => t.LocalPosition).ToList();
        yield return new WaitSeconds(HopDelay);
        int left = things.Count;
        for (int i = 0; i < things.Count; i++)
        {
            var (t, home) = (things[i], homes[i]);
            if (!EngineObject.IsAlive(t)) { left--; continue; }
            t.TweenLocalJump(home + new Vector3(0f, HopRise, 0f), HopHeight, 1, HopSeconds).SetTarget(t).OnComplete(() =>
                t.TweenLocalMove(home, HopSeconds).SetTarget(t).OnComplete(() => { if (--left == 0) EnableRaycastTarget(); }));
        }
        if (left == 0) EnableRaycastTarget();
    }

    public void Feed()
    {
        FeedCount++;
        IsFeedingInProgress = true;
        SetAnimation("Tap1", false, () =>
        {
            SkeletonAnimation?.AddAnimation(0, "Idle", true, 4.5f);
            IsFeedingInProgress = false;
        });
    }
}

/// <summary>Fish food: held above the tank within 5 units it spills once per drag, with one praise line per drag.</summary>
public class ZubaloFishFood : ZubaloHospitalBaseObject
{
    public const string SpillClip = "ZubaloWorld_FishFoodSpill";

    public float SpillTreshold = 5f;
    public string[] PositiveFeedbacks = { "Positive1", "Positive2", "Positive3", "FishFood" };
    [NoClone] public ZubaloFishTank? Tank;
    private bool _isSpilling;
    private bool _hasAlreadyPlayedVoiceover;

    public bool IsSpilling => _isSpilling;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Tank ??= SceneObject.FindFirst<ZubaloFishTank>();
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        CheckSpill();
    }

    /// <summary>Spills when the food is above the tank's top point and near it.</summary>
    public void CheckSpill()
    {
        if (Tank == null) return;
        var top = Tank.ObjectTransform != null ? Tank.Top : Tank.Transform.Position;
        var at = (ObjectTransform ?? Transform).Position;
        if (Vector3.Distance(at, top) >= SpillTreshold || at.Y <= top.Y) return;
        if (_isSpilling) return;
        if (!_hasAlreadyPlayedVoiceover && PositiveFeedbacks.Length > 0)
        {
            PlayVoiceover(PositiveFeedbacks[Rand.Range(0, PositiveFeedbacks.Length)]);
            _hasAlreadyPlayedVoiceover = true;
        }
        PlayEffect(SpillClip);
        SetAnimation("Tap1", false, null);
        SkeletonAnimation?.AddAnimation(0, "Idle", false, 2f);
        Tank.Feed();
        _isSpilling = true;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        EndSpill();
        base.OnEndDrag(e);
    }

    public void EndSpill()
    {
        _isSpilling = false;
        _hasAlreadyPlayedVoiceover = false;
        SetAnimation("Idle", false, null);
    }
}

/// <summary>The digital thermometer: dragged over a character's head it measures; it forgets the head when the drag ends.</summary>
public class ZubaloHospitalDigitalThermometer : ZubaloHospitalBaseObject
{
    public const string MeasureClip = "ZubaloWorld_DigitalThermometer";
    private static readonly string[] Measures = { "Tap", "Tap1", "Tap2" };

    public bool IsSpilling;
    [NoClone] private ZubaloCharacterHead? _currentCharacterHead;

    public ZubaloCharacterHead? CurrentCharacterHead => _currentCharacterHead;

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        var under = e.PointerCurrentRaycastObject;
        OverObject(under != null && !under.IsDestroyed ? under : null);
    }

    /// <summary>The object under the pointer during a drag: a character's head starts a measurement.</summary>
    public void OverObject(SceneObject? under)
    {
        var head = under?.GetComponent<ZubaloCharacterHead>() ?? under?.GetComponentInParent<ZubaloCharacterHead>();
        if (head == null) return;
        _currentCharacterHead = head;
        Measure();
    }

    private void Measure()
    {
        if (IsSpilling) return;
        IsSpilling = true;
        PlayEffect(MeasureClip);
        SetAnimation(Measures[Rand.Range(0, Measures.Length)], false, () => IsSpilling = false);
        if (SkeletonAnimation == null) IsSpilling = false;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        EndMeasure();
        base.OnEndDrag(e);
    }

    public void EndMeasure()
    {
        if (IsSpilling)
        {
            SetAnimation("Idle", true, null);
            IsSpilling = false;
        }
        _currentCharacterHead = null;
    }
}

/// <summary>A configurable hospital prop: a tap animation, a held animation and its lines (the first, then the second).</summary>
public class ZubaloHospitalGenericObject : ZubaloHospitalBaseObject
{
    public string[] FeedbackSounds = Array.Empty<string>();
    public bool PlayAnimationOnStart;
    public string TapAnimation = "";
    public string HeldAnimation = "";
    public string IdleAnimation = "";
    private int _clickCount;

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (PlayAnimationOnStart) return;
        if (CharacterHoldingThisObject != null)
        {
            if (!string.IsNullOrEmpty(Effect1SFXClipName)) PlayEffect(Effect1SFXClipName);
            if (!string.IsNullOrEmpty(HeldAnimation)) SetAnimation(HeldAnimation, false, null);
        }
        else
        {
            if (!string.IsNullOrEmpty(Effect2SFXClipName)) PlayEffect(Effect2SFXClipName);
            if (!string.IsNullOrEmpty(TapAnimation) && !string.IsNullOrEmpty(IdleAnimation))
                SetAnimation(TapAnimation, false, () => SetAnimation(IdleAnimation, true, null));
        }
        if (FeedbackSounds.Length == 0) return;
        if (_clickCount == 0) { PlayVoiceover(FeedbackSounds[0]); _clickCount++; }
        else PlayVoiceover(FeedbackSounds[Math.Min(1, FeedbackSounds.Length - 1)]);
    }
}
