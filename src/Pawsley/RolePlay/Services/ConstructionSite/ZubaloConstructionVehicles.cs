using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.ConstructionSite;

/// <summary>
/// A construction vehicle: dragged along the ground (its local x held to its range), its wheels turn forwards
/// ("Tap") or backwards ("Tap1") with the drag's direction, switching at once when it reverses; released, the wheels
/// stop ("Idle") and the vehicle stays where it is, resting under the site's vehicle parent. A tap says its line.
/// </summary>
public class ZubaloConstructionVehicleObject : ZubaloGenericMovingContainerObject
{
    public const string VoiceOver = "FireTruckVO";

    [NoClone] public List<ZubaloSkeleton> Wheels = new();
    [NoClone] protected bool _turning;
    [NoClone] protected bool _side;
    [NoClone] protected Transform? _vehicleParent;

    public bool IsTurning => _turning;
    /// <summary>True when the last drag went rightwards.</summary>
    public bool Side => _side;

    public ZubaloConstructionVehicleObject()
    {
        SortAtBeginDrag = true;
        ShouldEnlargeOnDrag = true;
        MovementMaxX = 1803f;
        MovementMinX = -1540f;
    }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (Wheels.Count == 0 && ObjectTransform != null)
            Wheels = ObjectTransform.SceneObject.GetComponentsInChildren<Transform>(true)
                .Where(t => t.SceneObject.Name.StartsWith("Wheel", StringComparison.Ordinal))
                .Select(t => ZubaloSkeleton.On(t.SceneObject)).OfType<ZubaloSkeleton>().ToList();
        _vehicleParent = (layout.ZubaloSceneManager as ZubaloConstructionSiteSceneManager)?.VehicleParent ?? ObjectTransform?.Parent;
    }

    public override void FollowInputPosition()
    {
        FollowPointer(false);
        ClampToRange();
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (!IsDraggable) return;
        bool right = e.Delta.X > 0f;
        if (_turning && right == _side) return;
        _side = right;
        _turning = true;
        foreach (var w in Wheels) w.SetAnimation(0, right ? "Tap" : "Tap1", true);
    }

    /// <summary>Released: no contact and no fall, the vehicle rests where it is.</summary>
    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        IsDragging = false;
        IsForceSliding = false;
        var slider = SceneLayout?.ZubaloSceneViewSlider;
        if (slider != null)
        {
            slider.ForceMove = false;
            slider.ForceMoveDirection = Vector2.Zero;
        }
        foreach (var w in Wheels) w.SetAnimation(0, "Idle", false);
        _turning = false;
        if (EnlargeOnDrag && ObjectTransform != null) ObjectTransform.LocalScale /= EnlargeFactor;
        if (ObjectTransform != null && _vehicleParent != null && EngineObject.IsAlive(_vehicleParent)) ObjectTransform.SetParent(_vehicleParent, true);
        EnableRaycastTarget();
        Debugger.Log("(ZubaloConstructionVehicleObject) " + VisualName + " rests at " + (ObjectTransform?.LocalPosition.X ?? 0f).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void OnClickObject()
    {
        ZubaloClips.Play(SceneLayout, VoiceOver, SoundController.AudioType.Voiceover);
        base.OnClickObject();
    }
}

/// <summary>The site's truck: a vehicle like the others, whose part its button sets working.</summary>
public class ZubaloConstructionTruckObject : ZubaloConstructionVehicleObject { }

/// <summary>The truck's button: a tap plays "Tap" on itself and on the truck part it drives, for 0.8 s.</summary>
public class ZubaloConstructionTruckButtonObject : ZubaloGenericObject
{
    public const float WorkSeconds = 0.8f;
    public const float TapPixels = 10f;

    [NoClone] private bool _isWorking;
    [NoClone] public ZubaloSkeleton? SecondaryAnimationObject;
    /// <summary>The name of the truck part's object it drives, when none is set.</summary>
    public string SecondaryName = "";

    public bool IsWorking => _isWorking;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (SecondaryAnimationObject == null && SecondaryName.Length > 0)
            SecondaryAnimationObject = ZubaloSkeleton.On(layout.ScenePrefab?.GetComponentsInChildren<Transform>(true)
                .FirstOrDefault(t => t.SceneObject.Name == SecondaryName)?.SceneObject);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        if (_isWorking || Vector2.Distance(e.Position, InputStartPosition) > TapPixels) return;
        Work();
    }

    /// <summary>The tap's action without the tap test.</summary>
    public void Work()
    {
        if (_isWorking) return;
        _isWorking = true;
        PlayActionSFX();
        SkeletonAnimation?.SetAnimation(0, "Tap", false);
        SecondaryAnimationObject?.SetAnimation(0, "Tap", false);
        StartRoutine(Rest());
        Debugger.Log("(ZubaloConstructionTruckButtonObject) The truck works");
    }

    private IEnumerator Rest()
    {
        yield return new WaitSeconds(WorkSeconds);
        SkeletonAnimation?.SetAnimation(0, "Idle", true);
        SecondaryAnimationObject?.SetAnimation(0, "Idle", true);
        _isWorking = false;
    }
}
