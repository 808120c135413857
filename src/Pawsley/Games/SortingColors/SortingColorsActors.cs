using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.SortingColors;

/// <summary>
/// A truck of one colour: its chassis slots take the colour, it drives in to its place, cheers when it is
/// loaded, and its loading places (shuffled once a game) fill up level by level.
/// </summary>
public class SortingColorsTruck : Behaviour
{
    public const float EnterSeconds = 2f, LeaveSeconds = 3f, StopDelay = 1.5f;

    public Vector2 enterAnchorPos, leaveAnchorPos;
    public RectTransform? rectTransform;
    public Color chassisColor = Color.White;
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public List<SortingColorsTruckSlot> slots = new();
    /// <summary>The middle of the truck's load in its own units (from its origin, between the wheels on the ground).</summary>
    public Vector2 loadCentre;

    /// <summary>The middle of the load in world space (where the guide hand drags to).</summary>
    public Vector3 LoadCentre => Transform.TransformPoint(new Vector3(loadCentre, 0f));

    public void Initialize(Color colour)
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform != null)
        {
            float y = rectTransform.AnchoredPosition.Y;
            enterAnchorPos = new Vector2(enterAnchorPos.X, y);
            leaveAnchorPos = new Vector2(leaveAnchorPos.X, y);
        }
        skeletonGraphic ??= GetComponentInChildren<SkeletonGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        slots = slots.Select(s => (s, key: Rand.Value)).OrderBy(t => t.key).Select(t => t.s).ToList();
        foreach (var slot in slots) slot.Initialize(this);
        SetChassisColor(colour);
    }

    public void SetChassisColor(Color colour)
    {
        chassisColor = colour;
        var skeleton = skeletonGraphic?.Skeleton;
        if (skeleton == null) return;
        foreach (var name in SortingColorsRigs.ChassisSlots)
            if (skeleton.FindSlot(name) is { } slot) slot.Color = colour;
    }

    /// <summary>The first loading place not yet taken, in the truck's shuffled order; null when full.</summary>
    public SortingColorsTruckSlot? FreeSlot => slots.FirstOrDefault(s => !s.occupied);

    public void Enter()
    {
        animationState?.SetAnimation(0, SortingColorsRigs.Enter, true);
        animationState?.AddAnimation(0, SortingColorsRigs.Stop, true, StopDelay);
        MoveTo(enterAnchorPos, EnterSeconds, () => animationState?.AddAnimation(0, SortingColorsRigs.Idle, true, 0f));
    }

    public void Cheer()
    {
        animationState?.SetAnimation(0, SortingColorsRigs.Cheer, false);
        animationState?.AddAnimation(0, SortingColorsRigs.Idle, true, 0f);
    }

    public void Leave() => MoveTo(leaveAnchorPos, LeaveSeconds, null);

    private void MoveTo(Vector2 to, float seconds, Action? done)
    {
        if (rectTransform == null) return;
        var rt = rectTransform;
        Tweens.Vector2(this, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, seconds)
            .OnComplete(() => { if (!IsDestroyed) done?.Invoke(); });
    }
}

/// <summary>One loading place of a truck: a hidden copy of an object that shows once an object has landed there.</summary>
public class SortingColorsTruckSlot : Behaviour
{
    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public RectTransform? rectTransform;
    public bool occupied;
    public SortingColorsTruck? truck;

    public void Initialize(SortingColorsTruck owner)
    {
        truck = owner;
        rectTransform ??= Transform as RectTransform;
        skeletonGraphic ??= GetComponentInChildren<SkeletonGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        skeletonGraphic?.SceneObject.SetActive(false);
        occupied = false;
    }

    /// <summary>Takes the place for an object of <paramref name="skin"/> in the truck's colour; the truck cheers.</summary>
    public void FillSlot(string skin)
    {
        if (skeletonGraphic != null)
        {
            skeletonGraphic.SetSkin(skin);
            skeletonGraphic.Skeleton?.SetSlotsToSetupPose();
            if (skeletonGraphic.Skeleton?.FindSlot(SortingColorsRigs.ObjectColorSlot) is { } slot && truck != null) slot.Color = truck.chassisColor;
        }
        occupied = true;
        truck?.Cheer();
    }

    public void Show() => skeletonGraphic?.SceneObject.SetActive(true);
}

/// <summary>A platform an object stands on.</summary>
public class SortingColorsPlatform : Behaviour
{
    public RectTransform? rectTransform;

    public void Appear()
    {
        var t = Transform;
        Tweens.Vector3(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.One, 1f).SetEase(Ease.OutBounce);
    }

    public void Disappear()
    {
        var t = Transform;
        Tweens.Vector3(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, 1f);
    }
}

/// <summary>A cloud drifting right across the sky, starting again on the left once past its end.</summary>
public class SortingColorsCloud : Behaviour
{
    public RectTransform? rectTransform;
    public float speed = 30f;
    public Vector3 respawn, dieOut;

    protected override void Awake()
    {
        rectTransform ??= Transform as RectTransform;
        float y = rectTransform?.AnchoredPosition.Y ?? 0f;
        respawn = new Vector3(respawn.X, y, 0f);
        dieOut = new Vector3(dieOut.X, y, 0f);
    }

    protected override void Update()
    {
        if (rectTransform == null) return;
        var at = rectTransform.AnchoredPosition;
        if (at.X < dieOut.X)
            rectTransform.AnchoredPosition = new Vector2(MathF.Min(dieOut.X, at.X + speed * Time.DeltaTime), dieOut.Y);
        else
            rectTransform.AnchoredPosition = new Vector2(respawn.X, respawn.Y);
    }
}

/// <summary>
/// An everyday object on its platform place: it pops up in the colour of the truck it belongs to, is
/// dragged by one finger, and on release is judged by the truck under the finger.
/// </summary>
public class SortingColorsObject : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float FlyBackSeconds = 0.5f, AppearSeconds = 0.5f;

    public SkeletonGraphic? skeletonGraphic;
    public AnimationState? animationState;
    public RectTransform? rectTransform;
    public Vector2 initialAnchoredPosition;
    public Image? image;
    public SortingColorsTruck? matchingTruck;
    /// <summary>The loading place the object was sent to in this level; null while it is still to be sorted.</summary>
    public SortingColorsTruckSlot? slot;
    public Transform? parent;
    public SortingColorsController? controller;
    public string[] skinNames = SortingColorsRigs.SkinNames;
    public int parentSiblingIndex;
    public bool movedToSlot;
    public string skin = "";

    private bool _dragging;

    public bool TakesDrags => image != null && image.RaycastTarget;

    /// <summary>Still to be sorted in this level.</summary>
    public bool Unsorted => slot == null;

    public void Initialize(SortingColorsController owner)
    {
        controller = owner;
        movedToSlot = false;
        image ??= GetComponent<Image>();
        skeletonGraphic ??= GetComponentInChildren<SkeletonGraphic>(true);
        animationState = skeletonGraphic?.AnimationState;
        rectTransform ??= Transform as RectTransform;
        parent ??= Transform.Parent;
        parentSiblingIndex = parent?.SiblingIndex ?? 0;
        initialAnchoredPosition = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        DisableRaycast();
    }

    /// <summary>Pops up on its place with a random skin in <paramref name="truck"/>'s colour.</summary>
    public void Appear(SortingColorsTruck truck)
    {
        movedToSlot = false;
        slot = null;
        skin = skinNames.Length > 0 ? skinNames[Rand.Range(0, skinNames.Length)] : "default";
        matchingTruck = truck;
        if (skeletonGraphic != null)
        {
            skeletonGraphic.SetSkin(skin);
            skeletonGraphic.Skeleton?.SetSlotsToSetupPose();
            if (skeletonGraphic.Skeleton?.FindSlot(SortingColorsRigs.ObjectColorSlot) is { } colourSlot) colourSlot.Color = truck.chassisColor;
        }
        if (rectTransform != null)
        {
            var rt = rectTransform;
            var to = initialAnchoredPosition;
            var from = to - new Vector2(0f, 250f);
            rt.AnchoredPosition = from;
            Tweens.Kill(this);
            var t = Transform;
            Tweens.Vector3(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.One, AppearSeconds);
            // One low jump back to the place, on whole units.
            const float height = 0.5f;
            Tweens.Float(this, () => 0f, k =>
            {
                var p = Vector2.Lerp(from, to, k) + new Vector2(0f, height * 4f * k * (1f - k));
                rt.AnchoredPosition = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            }, 1f, AppearSeconds).SetEase(Ease.Linear);
        }
        EnableRaycast();
    }

    public void SetParentIndexToMax() => parent?.SetAsLastSibling();

    public void ReturnParentToSiblingIndex()
    {
        if (parent != null) parent.SiblingIndex = parentSiblingIndex;
    }

    public void EnableRaycast() { if (image != null) image.RaycastTarget = true; }

    public void DisableRaycast() { if (image != null) image.RaycastTarget = false; }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!TakesDrags || !Unsorted) return;
        _dragging = true;
        Tweens.Kill(this);
        DisableRaycast();
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || rectTransform == null) return;
        rectTransform.AnchoredPosition = PointerToAnchored(e.Position, e.PressEventCamera ?? e.EnterEventCamera);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_dragging) return;
        _dragging = false;
        controller?.ObjectDropped(this, e.Position);
    }

    /// <summary>The anchored position under a screen point (the object's parent spans the canvas, centred).</summary>
    public Vector2 PointerToAnchored(Vector2 screen, Camera? camera)
    {
        if (parent is RectTransform p && RectTransformUtility.ScreenPointToLocalPointInRectangle(p, screen, camera, out var local))
            return local;
        return screen - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }

    /// <summary>Back to its place in 0.5 s; it takes drags again when there.</summary>
    public void FlyBack()
    {
        if (rectTransform == null) return;
        var rt = rectTransform;
        Tweens.Kill(this);
        Tweens.Vector2(this, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v, initialAnchoredPosition, FlyBackSeconds)
            .OnComplete(() => { if (!IsDestroyed && Unsorted) EnableRaycast(); });
    }

    /// <summary>
    /// Flies into its loading place: it becomes the place's child, turns and shrinks to the place's copy and
    /// moves to its centre; on arrival the copy shows and the object goes back, hidden, to its own place.
    /// </summary>
    public void MoveToSlot(SortingColorsTruckSlot target)
    {
        slot = target;
        DisableRaycast();
        Tweens.Kill(this);
        var t = Transform;
        t.SetParent(target.Transform, true);
        var copyScale = target.skeletonGraphic?.Transform.LocalScale ?? Vector3.One;
        Tweens.Float(this, () => t.LocalEulerAngles.Z, z => t.LocalEulerAngles = new Vector3(0, 0, z), 0f, 0.4f);
        Tweens.Vector3(this, () => t.LocalScale, v => t.LocalScale = v, copyScale, 0.5f);
        Tweens.Vector3(this, () => t.LocalPosition, v => t.LocalPosition = v, Vector3.Zero, 0.5f).OnComplete(() =>
        {
            if (IsDestroyed) return;
            target.Show();
            movedToSlot = true;
            Tweens.Kill(this);
            t.SetParent(parent, false);
            t.LocalScale = Vector3.Zero;
            t.LocalEulerAngles = Vector3.Zero;
            if (rectTransform != null) rectTransform.AnchoredPosition = initialAnchoredPosition;
        });
    }
}
