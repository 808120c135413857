using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.World.Object.Props;

/// <summary>
/// A hat or glasses handed to the finger: it follows the pointer until the finger lifts, and dropped on a
/// character's head without a hat it becomes that character's hat; anywhere else it falls like any carried thing.
/// </summary>
public class ZubaloAccessoryObject : ZubaloCommonObject
{
    public enum Part { Hat = 0, Glasses = 1 }

    public const float HairdresserScale = 37f;

    public string Slot = "img";
    public bool ForceStartDragging;
    [NoClone] public PointerEventData? PointerEventData;
    public string? AttachmentName;
    public Part SkeletonPart = Part.Hat;
    private bool _swipeHeld;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // The street keeps its swiping until the accessory actually follows the finger (see Update).
        EnlargeOnDrag = false;
        DropY = layout.SceneGroundLine;
    }

    protected override void Update()
    {
        var layout = SceneLayout;
        if (layout == null || !ForceStartDragging || ObjectTransform == null) return;
        if (!_swipeHeld)
        {
            layout.ZubaloSceneViewSlider?.DisableSwipeBehavior();
            _swipeHeld = true;
        }
        if (layout.IsHairdresser) ObjectTransform.LocalScale = new Vector3(HairdresserScale, HairdresserScale, HairdresserScale);
        FollowPointer(Input.MousePosition);
        if (Input.GetMouseButtonUp(0)) Release(Input.MousePosition);
    }

    /// <summary>The visual under the pointer (no lift above the finger), clamped to <see cref="ZubaloGameObject.Bounds"/>.</summary>
    public void FollowPointer(Vector2 pointer)
    {
        var cam = Camera.Main;
        if (cam == null || ObjectTransform == null) return;
        float depth = MathF.Abs(cam.Transform.Position.Z - ObjectTransform.Position.Z);
        var point = ZubaloSceneLayout.ToStreet(cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth)));
        float x = Math.Clamp(point.X + ObjectCenterOffset.X, Bounds.X, Bounds.X + Bounds.Width);
        float y = Math.Clamp(point.Y + ObjectCenterOffset.Y, Bounds.Y, Bounds.Y + Bounds.Height);
        ObjectTransform.Position = ZubaloSceneLayout.FromStreet(new Vector3(x, y, point.Z + ObjectCenterOffset.Z));
    }

    /// <summary>The finger lifted: a contact with what lies under it, or a drop; the street may swipe again.</summary>
    public void Release(Vector2 pointer)
    {
        var e = PointerEventData ?? new PointerEventData();
        e.Position = pointer;
        e.CurrentRaycast = TopmostOtherHit(pointer);
        CheckContact(e);
        if (EnlargeOnDrag && ObjectTransform != null) ObjectTransform.LocalScale /= EnlargeFactor;
        SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
        _swipeHeld = false;
        ForceStartDragging = false;
    }

    private RaycastResult TopmostOtherHit(Vector2 pointer)
    {
        var events = EngineHost.Current?.Events;
        if (events == null) return default;
        foreach (var hit in events.RaycastAll(pointer))
        {
            if (!hit.IsValid) continue;
            var o = hit.Object!.GetComponent<ZubaloGameObject>();
            if (o != null && !ReferenceEquals(o, this)) return hit;
        }
        return default;
    }

    /// <summary>Shows the attachment in the accessory's own slot and remembers what it is.</summary>
    public void SetAttachment(Part part, string name)
    {
        SkeletonAnimation?.WorldSkeleton?.Skeleton?.SetAttachment(Slot, name);
        SkeletonPart = part;
        AttachmentName = name;
    }

    public override void OnContact(ZubaloGameObject other)
    {
        if (other.Category == ObjectCategory.CharacterHead)
        {
            OnContactCharacterHead(other);
            return;
        }
        base.OnContact(other);
    }

    /// <summary>A head without a hat of a playable character puts the hat on; any other head lets it fall.</summary>
    public void OnContactCharacterHead(ZubaloGameObject head)
    {
        var ch = (head as ZubaloCharacterHead)?.Character;
        var look = ch?.ZubaloCharacterSkeletonAnimation;
        if (ch != null && look != null && !look.HasHat && ch.IsPlayable && ObjectTransform != null)
        {
            look.SkeletonAnimation?.WorldSkeleton?.Skeleton?.SetAttachment("Hat", "Assets/" + AttachmentName);
            look.TemporaryHat = AttachmentName ?? "";
            RetractCharacterHands();
            Debugger.Log("(ZubaloAccessoryObject) " + AttachmentName + " put on " + ch.SceneObject.Name);
            EngineObject.Destroy(ObjectTransform.SceneObject);
            return;
        }
        DropToLocalPosition(DropY, false, 0);
    }
}
