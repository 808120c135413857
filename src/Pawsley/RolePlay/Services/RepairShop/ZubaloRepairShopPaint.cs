/*
 * Runs the paint station: a machine with colour buttons and a spray gun that recolours the car in
 * the holder. A button hands its Index to the machine's Color setter, which checks it and passes
 * the colour on to the gun through SetColor. On every frame the gun's Tick asks RepairShopRules
 * whether the spray reaches the stand, sets Spraying, which also drives the machine's Painting,
 * and then blends the car's colour. The links between machine, gun and holder are set from
 * outside, and a missing one skips its step.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>The colour machine: its buttons pick the spray gun's colour.</summary>
public class ZubaloRepairShopColorMachine : ZubaloGenericObject
{
    public static readonly string[] MachineColorSlots = { "Renk1", "Renk2", "Renk3", "Renk4", "Renk5" };

    [NoClone] public ZubaloRepairShopSpray? Spray;
    [NoClone] public ZubaloGenericObject? Buttons;
    public Color[] Colors = RepairShopRules.CarColors.ToArray();
    /// <summary>
    /// -1 matches no colour, so the Color = 0 in Initialize gets past the setter's equality test
    /// and really applies the first colour.
    /// </summary>
    private int _current = -1;
    private bool _painting;
    [NoClone] private IRepairShopStage? _stage;

    /// <summary>
    /// An assigned stage wins; otherwise the one belonging to the scene layout is looked up on each
    /// read.
    /// </summary>
    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Color = 0;
    }

    public int Color
    {
        get => _current;
        set
        {
            // The current index, a negative one and one past the end are ignored, so tapping the
            // chosen colour again replays nothing.
            if (value == _current || value < 0 || value >= Colors.Length) return;
            var c = Colors[value];
            Spray?.SetColor(c);
            // Animation names count from 1 while indexes count from 0: index 0 plays "renk1".
            if (Buttons != null) Stage.Animate(Buttons, "renk" + (value + 1), false);
            foreach (var slot in MachineColorSlots)
                if (SkeletonAnimation?.HasSlot(slot) == true) SkeletonAnimation.SetSlotColor(slot, c);
            _current = value;
        }
    }

    public bool Painting
    {
        get => _painting;
        set
        {
            _painting = value;
            Stage.Animate(this, value ? "Tap" : "Idle", !value);
        }
    }
}

/// <summary>A colour button of the machine.</summary>
public class ZubaloRepairShopColorSelectButton : ZubaloGenericLockableObject
{
    [NoClone] public ZubaloRepairShopColorMachine? ColorMixMachine;
    public int Index;

    public override void OnClickObject()
    {
        base.OnClickObject();
        if (Locked || ColorMixMachine == null) return;
        ColorMixMachine.Color = Index;
        ColorMixMachine.Stage.Sound("Zubalo_SignChange");
    }
}

/// <summary>The spray gun on its hose: dragged near the body station's car it paints it in the gun's colour.</summary>
public class ZubaloRepairShopSpray : ZubaloGenericLockableObject
{
    public static readonly string[] GunColorSlots = { "renk1", "renk2", "renk3", "renk4", "renk5", "renk6", "renk7" };
    public const float MinLocalX = 1050f, MaxLocalX = 2600f;

    [NoClone] public ZubaloRepairShopCarHolder? CarHolder;
    [NoClone] public ZubaloRepairShopColorMachine? ColorMixMachine;
    [NoClone] public Transform? HoseStart, HoseEnd;
    [NoClone] public IHoseShape? HoseController;
    [NoClone] public Transform? HoseTransform;
    private Color _color = Color.White;
    private bool _spraying;
    [NoClone] private ZubaloSpeecher? _paintSpeecher;
    [NoClone] private IRepairShopStage? _stage;

    public IRepairShopStage Stage { get => _stage ?? LayoutStage.Of(SceneLayout); set => _stage = value; }
    public Color GunColor => _color;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // The machine may have given the colour before the gun's skeleton was there.
        SetColor(_color);
        // The gun may be destroyed during the 0.3 s wait, hence the check before sorting.
        Delayed.Call(0.3f, () => { if (EngineObject.IsAlive(this)) RecursiveSort(SortingOrder()); });
        _paintSpeecher = new ZubaloSpeecher(true, false, new[] { "Manual_Paint_1", "Manual_Paint_2", "Manual_Paint_3" });
    }

    public void SetColor(Color color)
    {
        // Stored before the slots are touched, so a colour that arrives while there is no skeleton
        // is kept for Initialize to apply again.
        _color = color;
        foreach (var slot in GunColorSlots)
            if (SkeletonAnimation?.HasSlot(slot) == true) SkeletonAnimation.SetSlotColor(slot, color);
    }

    public bool Spraying
    {
        get => _spraying;
        set
        {
            // Tick assigns this on every frame; without the early return the animation and the
            // looping of sound calls would restart each time instead of on a change.
            if (_spraying == value) return;
            _spraying = value;
            if (ColorMixMachine != null) ColorMixMachine.Painting = value;
            if (value)
            {
                Stage.Animate(this, "Tap", true);
                Stage.Sound("Paint", true);
            }
            else
            {
                Stage.Animate(this, "Idle", true);
                Stage.StopSounds();
            }
        }
    }

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        base.Drop(setSortOrderOnComplete, sortOrder);
        var line = _paintSpeecher?.Speech();
        if (line != null) Stage.Voice(line);
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        // Runs after base.OnDrag so that any sliding of the view it switched on is off again while
        // the gun is dragged.
        IsForceSliding = false;
        if (SceneLayout?.ZubaloSceneViewSlider is { } s) s.ForceMove = false;
    }

    public override void FollowInputPosition()
    {
        var visual = ObjectTransform;
        if (visual == null) return;
        // The pointer position is taken first and then limited: a local X of 900 becomes 1050 and
        // 2700 becomes 2600. Y stays free and Z is forced to 0.
        FollowPointer(false);
        var local = visual.LocalPosition;
        visual.LocalPosition = new Vector3(Math.Clamp(local.X, MinLocalX, MaxLocalX), local.Y, 0f);
    }

    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        var r = HoseTransform?.SceneObject.GetComponent<Engine.Rendering.Renderer>();
        if (r != null) r.SortingOrder = order;
        // A hose of its own beside the gun runs just behind it.
        if (HoseController is SplineHoseShape shape && EngineObject.IsAlive(shape.Renderer)) shape.Renderer.SortingOrder = order - 1;
    }

    protected override void Update()
    {
        base.Update();
        Tick(Time.DeltaTime);
    }

    /// <summary>One frame: the hose's sag, the spray near the car, the gun facing the car, the paint.</summary>
    public void Tick(float deltaTime)
    {
        // Done before the holder check, so the hose keeps its shape even when there is no car
        // holder.
        if (HoseStart != null && HoseEnd != null && HoseController != null)
        {
            // Both ends in the hose's own space, where it sags below them.
            var space = (HoseController as SplineHoseShape)?.Renderer.Transform;
            // A spline hose needs the world positions converted into its renderer's space; any
            // other shape gets the plain local positions.
            var start = space != null ? space.InverseTransformPoint(HoseStart.Position) : HoseStart.LocalPosition;
            var end = space != null ? space.InverseTransformPoint(HoseEnd.Position) : HoseEnd.LocalPosition;
            HoseController.SetPoints(RepairShopRules.SprayHose(start, end));
        }
        var holder = CarHolder;
        if (holder == null) return;
        var visual = ObjectTransform ?? Transform;
        var stand = holder.StandPoint.Position;
        Spraying = RepairShopRules.SprayReaches(IsDragging, visual.Position, stand);
        // The sign of the X scale records which way the gun faces. Left of the stand a positive
        // scale is negated, and on the next frame it is already negative, so it does not flip
        // back. Exactly level with the stand counts as right of it.
        var s = visual.LocalScale;
        if (visual.Position.X < stand.X && s.X > 0f)
        {
            visual.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            if (HoseTransform != null) HoseTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        else if (visual.Position.X >= stand.X && s.X < 0f)
        {
            visual.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            if (HoseTransform != null) HoseTransform.LocalScale = Vector3.One;
        }
        // From here on a living car is needed; Spraying has already been updated, so animation and
        // sound run even over an empty stand.
        if (!_spraying || holder.Car is not { } car || !EngineObject.IsAlive(car)) return;
        // A gun colour that is not fully opaque counts as white from the first painted frame on.
        if (_color.A < 1f) _color = Color.White;
        // Starts from the colour the car has now and is scaled by the frame time, so the paint
        // builds up over several frames.
        car.Color = RepairShopRules.SprayBlend(car.CurrentColor, _color, deltaTime);
        car.Painted = true;
    }
}
