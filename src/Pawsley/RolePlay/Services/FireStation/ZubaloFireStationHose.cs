using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>
/// The fire hose: the child drags its nozzle (its local x kept inside <see cref="XClamp"/>) and the body is laid every
/// frame along the five points of <see cref="FireHoseCurve"/> from the base to the nozzle.
/// </summary>
public class ZubaloFireStationHose : ZubaloGenericObject
{
    [NoClone] public ZubaloGenericObject? HoseBase;
    [NoClone] public Transform? HoseStart;
    [NoClone] public Transform? HoseEnd;
    /// <summary>The drawn body's frame; its renderer goes behind the base.</summary>
    [NoClone] public Transform? HoseController;
    [NoClone] public Renderer? HoseRenderer;
    public Vector2 XClamp = FireHoseCurve.DefaultXClamp;
    public bool IsLeftDirection = true;
    private int _sfxCounter;
    private HosePoint[] _points = Array.Empty<HosePoint>();

    /// <summary>The body's points of the last frame, in the controller's local space.</summary>
    public IReadOnlyList<HosePoint> Points => _points;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        StartRoutine(LateSort());
    }

    private System.Collections.IEnumerator LateSort()
    {
        yield return new WaitSeconds(0.3f);
        if (HoseRenderer != null && HoseBase != null) HoseRenderer.SortingOrder = HoseBase.SortingOrder() - 1;
        DropY = -100f;
    }

    public override void FollowInputPosition()
    {
        base.FollowInputPosition();
        var visual = ObjectTransform ?? Transform;
        var local = visual.LocalPosition;
        visual.LocalPosition = new Vector3(FireHoseCurve.ClampNozzleX(local.X, XClamp), local.Y, 0f);
    }

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (_sfxCounter++ % 2 != 0) return;
        var clip = SceneLayout?.Content<Engine.Audio.AudioClip>("HoseVO");
        if (clip != null) World.Audio.SoundController.Instance?.Play(clip, World.Audio.SoundController.AudioType.Voiceover);
    }

    public override void RecursiveSort(int order)
    {
        if (HoseBase == null) { base.RecursiveSort(order); return; }
        int baseOrder = HoseBase.SortingOrder();
        if (MeshRenderer != null) MeshRenderer.SortingOrder = baseOrder + 1;
        if (HoseRenderer != null) HoseRenderer.SortingOrder = baseOrder - 1;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Relay();
    }

    /// <summary>Lays the body from the base to the nozzle.</summary>
    public void Relay()
    {
        if (HoseStart == null || HoseEnd == null) return;
        var frame = HoseController ?? Transform;
        _points = FireHoseCurve.Points(frame.InverseTransformPoint(HoseStart.Position), frame.InverseTransformPoint(HoseEnd.Position), IsLeftDirection);
    }
}
