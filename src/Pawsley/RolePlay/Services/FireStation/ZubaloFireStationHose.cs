using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>
/// The fire hose: the child drags its nozzle (its local x kept inside <see cref="XClamp"/>) and the body is laid every
/// frame along the five points of <see cref="FireHoseCurve"/> from the base to the nozzle, drawn by the spline shape
/// of <see cref="HoseController"/>. While it is carried the nozzle sprays: its water (<see cref="Spray"/>, with the
/// water's trigger) shows from the pick-up to the release.
/// </summary>
public class ZubaloFireStationHose : ZubaloGenericObject
{
    public const float AnimationChangeSeconds = 1f;
    public const float LateSortSeconds = 0.3f;

    [NoClone] public ZubaloGenericObject? HoseBase;
    [NoClone] public Transform? HoseStart;
    [NoClone] public Transform? HoseEnd;
    /// <summary>The drawn body: a spline shape whose own space the curve is laid in; it draws behind the base.</summary>
    [NoClone] public SplineShapeRenderer? HoseController;
    /// <summary>The water coming out of the nozzle while it is carried.</summary>
    [NoClone] public SceneObject? Spray;
    public Vector2 XClamp = FireHoseCurve.DefaultXClamp;
    public bool IsLeftDirection = true;
    private int _sfxCounter;
    private Routine? _animationSetter;
    private HosePoint[] _points = Array.Empty<HosePoint>();

    /// <summary>The body's points of the last frame, in the controller's local space.</summary>
    public IReadOnlyList<HosePoint> Points => _points;
    public bool Spraying => Spray != null && Spray.ActiveSelf;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        if (Spray != null) Spray.SetActive(false);
        StartRoutine(LateSort());
    }

    private IEnumerator LateSort()
    {
        yield return new WaitSeconds(LateSortSeconds);
        if (HoseController != null && HoseBase != null) HoseController.SortingOrder = HoseBase.SortingOrder() - 1;
        DropY = -100f;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        if (!IsDragging) return;
        var clip = string.IsNullOrEmpty(DragSFXClipName) ? null : SceneLayout?.Content<AudioClip>(DragSFXClipName);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX, true);
        SetAnimation("start", false, null);
        ChangeAnimationLater("Tap");
        if (Spray != null) Spray.SetActive(true);
    }

    public override void FollowInputPosition()
    {
        base.FollowInputPosition();
        var visual = ObjectTransform ?? Transform;
        var local = visual.LocalPosition;
        visual.LocalPosition = new Vector3(FireHoseCurve.ClampNozzleX(local.X, XClamp), local.Y, 0f);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        SetAnimation("stop", false, null);
        ChangeAnimationLater("Idle");
        EnableRaycastTarget();
        SoundController.Instance?.Stop(SoundController.AudioType.SFX);
        if (Spray != null) Spray.SetActive(false);
    }

    /// <summary>The pending change is dropped for the new one, a second from now.</summary>
    private void ChangeAnimationLater(string animation)
    {
        if (_animationSetter != null) StopRoutine(_animationSetter);
        _animationSetter = StartRoutine(SetAnimationAfter(animation));
    }

    private IEnumerator SetAnimationAfter(string animation)
    {
        yield return new WaitSeconds(AnimationChangeSeconds);
        _animationSetter = null;
        SetAnimation(animation, true, null);
    }

    /// <summary>A change of animation is due a second after the last pick-up or release.</summary>
    public bool AnimationChangePending => _animationSetter != null;

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (_sfxCounter++ % 2 != 0) return;
        var clip = SceneLayout?.Content<AudioClip>("HoseVO");
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover);
    }

    /// <summary>Ignores the order: the nozzle in front of its base, the body behind it.</summary>
    public override void RecursiveSort(int order)
    {
        if (HoseBase == null) { base.RecursiveSort(order); return; }
        int baseOrder = HoseBase.SortingOrder();
        if (MeshRenderer != null) MeshRenderer.SortingOrder = baseOrder + 1;
        else if (SpriteRenderer != null) SpriteRenderer.SortingOrder = baseOrder + 1;
        if (HoseController != null) HoseController.SortingOrder = baseOrder - 1;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Relay();
    }

    /// <summary>Lays the body from the base to the nozzle; a tangent the curve leaves open keeps the shape's own.</summary>
    public void Relay()
    {
        if (HoseStart == null || HoseEnd == null) return;
        var frame = HoseController != null ? HoseController.Transform : Transform;
        _points = FireHoseCurve.Points(frame.InverseTransformPoint(HoseStart.Position), frame.InverseTransformPoint(HoseEnd.Position), IsLeftDirection);
        if (HoseController == null) return;
        if (HoseController.PointCount != _points.Length) HoseController.SetPointCount(_points.Length);
        for (int i = 0; i < _points.Length; i++) HoseController.SetPoint(i, _points[i].Position, _points[i].LeftTangent, _points[i].RightTangent);
    }
}
