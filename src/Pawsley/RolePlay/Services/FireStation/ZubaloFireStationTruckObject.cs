using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>The fire truck: dragged sideways with its wheels turning the way it goes; it bounces 6.25 units off what it hits.</summary>
public class ZubaloFireStationTruckObject : ZubaloGenericMovingContainerObject, ITrigger2DHandler
{
    public const string CrashClip = "ZubaloWorld_CarCrash";

    [NoClone] public List<ZubaloSkeleton> Wheels = new();
    [NoClone] public Transform? TruckParent;
    private bool _turning;
    private bool _side;

    public bool IsTurning => _turning;

    public override void Initialize(World.Layout.ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (Wheels.Count == 0 && ObjectTransform != null)
            Wheels = ObjectTransform.SceneObject.GetComponentsInChildren<Transform>(true)
                .Where(t => t.SceneObject.Name.StartsWith("Wheel", StringComparison.Ordinal))
                .Select(t => ZubaloSkeleton.On(t.SceneObject)).OfType<ZubaloSkeleton>().ToList();
    }
    public bool TurningRight => _side;

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        Turn(e.Delta.X > 0f);
    }

    /// <summary>The wheels turn the drag's way; only a change of way restarts them.</summary>
    public void Turn(bool right)
    {
        if (_turning && _side == right) return;
        _side = right;
        _turning = true;
        foreach (var w in Wheels) w.SetAnimation(0, right ? "Tap" : "Tap1", true);
    }

    public override void OnEndDrag(PointerEventData e) => Park();

    /// <summary>The end of a drag: the truck stays where it is, its wheels stop.</summary>
    public void Park()
    {
        IsDragging = false;
        IsForceSliding = false;
        if (PlaceLayout?.ZubaloSceneViewSlider is { } slider)
        {
            slider.ForceMoveDirection = Vector2.Zero;
            slider.ForceMove = false;
        }
        foreach (var w in Wheels) w.SetAnimation(0, "Idle", false);
        _turning = false;
        if (TruckParent != null) (ObjectTransform ?? Transform).SetParent(TruckParent, true);
        EnableRaycastTarget();
    }

    public override void OnClickObject()
    {
        var clip = SceneLayout?.Content<Engine.Audio.AudioClip>("FireTruckVO");
        if (clip != null) World.Audio.SoundController.Instance?.Play(clip, World.Audio.SoundController.AudioType.Voiceover);
        base.OnClickObject();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<ZubaloCommonObject>() == null && other.SceneObject.GetComponentInParent<ZubaloCommonObject>() == null) return;
        Bounce(other.Transform.Position);
    }

    public void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Hit something at <paramref name="at"/>: the drag stops and the truck jumps away from it, inside its drag bounds.</summary>
    public void Bounce(Vector3 at)
    {
        ForceStopDrag();
        var clip = SceneLayout?.Content<Engine.Audio.AudioClip>(CrashClip);
        if (clip != null) World.Audio.SoundController.Instance?.Play(clip, World.Audio.SoundController.AudioType.SFX);
        var visual = ObjectTransform ?? Transform;
        float x = FireStationRules.BounceX(visual.Position, at, Bounds.X, Bounds.X + Bounds.Width);
        visual.TweenJump(new Vector3(x, visual.Position.Y, 0f), 1f, 1, 0.5f).SetTarget(visual).OnComplete(UpdateSortingOrder);
    }
}

/// <summary>The emergency button: when no emergency runs it changes the ambient animation.</summary>
public class ZubaloFireStationEmergencyButtonObject : ZubaloFireStationControl
{
    [NoClone] public ZubaloFireStationMiniGame? MiniGame;
    protected override float WorkingSeconds => 0.8f;

    protected override bool Press()
    {
        PlayTapSFX();
        SetAnimation("Tap", false, null);
        if (MiniGame?.Emergencies is { EmergencyActive: false }) MiniGame.StartRandomAnimation?.Invoke();
        return true;
    }
}

/// <summary>A shelf that a snap toggle locks: while off, nothing on it can be dragged or stacked onto.</summary>
public class ZubaloFireStationSnapToggleShelfObject : ZubaloGenericObject
{
    private SnapType _snapCache;

    public override void Initialize(World.Layout.ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _snapCache = Snap;
    }

    public void ToggleShelfObjects(bool on)
    {
        Snap = on ? _snapCache : SnapType.NONE;
        foreach (var o in Childs)
        {
            if (on) o.EnableRaycastTarget();
            else o.DisableRaycastTarget();
        }
    }
}

/// <summary>A toggle that switches its shelves between usable and locked.</summary>
public class ZubaloFireStationSnapToggleObject : ZubaloGenericObject
{
    public bool IsEnable = true;
    [NoClone] public List<ZubaloFireStationSnapToggleShelfObject> Shelfs = new();

    public override void Initialize(World.Layout.ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        StartRoutine(ListShelves());
    }

    private System.Collections.IEnumerator ListShelves()
    {
        yield return new WaitSeconds(0.05f);
        if (Shelfs.Count == 0 && ObjectTransform != null)
            Shelfs = ObjectTransform.SceneObject.GetComponentsInChildren<ZubaloFireStationSnapToggleShelfObject>(true).ToList();
        if (IsEnable) yield break;
        Snap = SnapType.NONE;
        foreach (var s in Shelfs) s.ToggleShelfObjects(false);
        ShowState();
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        IsEnable = !IsEnable;
        foreach (var s in Shelfs) s.ToggleShelfObjects(IsEnable);
        ShowState();
    }

    /// <summary>The switch's lever stands up while its shelves are free and lies down while they are locked.</summary>
    private void ShowState() => SetAnimation(IsEnable ? "On" : "Off", false, null);

    /// <summary>Switches the toggle off, never on.</summary>
    public void ForceOnClick()
    {
        if (IsEnable) OnClickObject();
    }
}
