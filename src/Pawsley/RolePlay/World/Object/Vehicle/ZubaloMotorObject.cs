/*
 * Builds a motorbike with a generated row of seats and slides it along a lane with tweens.
 * Initialize must run first: it parks the bike at StartX, collects the wheels and fills the seat
 * list that UpdateSortingOrder reads. Enter and Exit both start the moving animation and the
 * wheels, tween ObjectTransform, and on completion call Stop and write the layout's motor flags.
 * Those flags and the road shown through ZubaloMotorbikeSlider are how the rest of the scene
 * learns where the bike is.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;

namespace Pawsley.RolePlay.World.Object.Vehicle;

/// <summary>
/// The long tandem motorbike of the street and the places: thirty seats in a row, driven in from the right (2 s)
/// to its stop and out to the left (4 s). It plays "Idle" with spinning wheels while it moves and "Loop" while it
/// stands; the layout's motion flags are cleared when it arrives.
/// </summary>
public class ZubaloMotorObject : ZubaloGameObject
{
    public const float StartX = 3000f;
    public const float LaneY = -450f;
    public const float ExitX = -7000f;
    public const float EnterSeconds = 2f;
    public const float ExitSeconds = 4f;
    public const string MovingAnimation = "Idle";
    public const string StandingAnimation = "Loop";

    public SkeletonAnimation? MotorbikeSkeleton;
    [NoClone] public List<ZubaloCarWheel> Wheels = new();
    [NoClone] public ZubaloSeatHandler ZubaloSeatHandler = new();
    public Transform? MotorbikeTransform;
    public float MotorbikeScale = 84f;
    public int NumberOfSeats = 30;
    /// <summary>
    /// Local position of seat 0; seat i sits at x = -5.86 + i * spacing, so at 1.8 seat 1 is at
    /// -4.06 and seat 29 at 46.34.
    /// </summary>
    private Vector3 _seatsStartPosition = new(-5.86f, -0.14f, 0f);
    private float _spacingBetweenSeats = 1.8f;

    public float SpacingBetweenSeats => _spacingBetweenSeats;

    /// <summary>Where the motorbike stops: 150 (320 on narrow screens), 300 (475) in the hairdresser.</summary>
    public static float StopX(bool hairdresser, bool narrow) => hairdresser ? (narrow ? 475f : 300f) : (narrow ? 320f : 150f);

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.WorldMotorbike;
        // References that are already set are kept; the lookup only fills in null ones.
        MotorbikeSkeleton ??= ObjectTransform?.SceneObject.GetComponent<SkeletonAnimation>();
        MotorbikeTransform ??= ObjectTransform?.SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "MotorbikeTransform");
        if (ObjectTransform != null)
        {
            var root = layout.MotorbikeRoot;
            if (root != null) ObjectTransform.SetParent(root, false);
            // Scale and position are local, so they are set after the reparenting and count from
            // MotorbikeRoot when the layout has one.
            ObjectTransform.LocalScale = new Vector3(MotorbikeScale, MotorbikeScale, MotorbikeScale);
            ObjectTransform.LocalPosition = new Vector3(StartX, LaneY, 0f);
        }
        Wheels = ObjectTransform?.SceneObject.GetComponentsInChildren<ZubaloCarWheel>(true).ToList() ?? new List<ZubaloCarWheel>();
        if (layout.IsSquareAspect)
        {
            // Square screens hide the last five wheels in list order and pack the seats closer,
            // which brings seat 29 from x 46.34 to 37.64. Math.Max keeps the start at 0 when there
            // are fewer than five wheels, and then all are hidden.
            for (int i = Math.Max(0, Wheels.Count - 5); i < Wheels.Count; i++) Wheels[i].SceneObject.SetActive(false);
            _spacingBetweenSeats = 1.5f;
        }
        // Emptying the list first keeps each seat's list position equal to its SeatIndex, which
        // the handler's left and right lookups rely on when given that index.
        ZubaloSeatHandler.Seats.Clear();
        var parent = MotorbikeTransform ?? ObjectTransform;
        for (int i = 0; i < NumberOfSeats; i++)
        {
            var o = new SceneObject("Seat" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            o.Transform.LocalPosition = _seatsStartPosition + new Vector3(i * _spacingBetweenSeats, 0f, 0f);
            var seat = o.AddComponent<ZubaloSeat>();
            seat.SeatIndex = i;
            ZubaloSeatHandler.Seats.Add(seat);
        }
        foreach (var seat in ZubaloSeatHandler.Seats) seat.Owner = this;
        if (layout.ZubaloGameObjects.Contains(this)) Debugger.Log("Motor already added.");
        layout.ZubaloGameObjects.Add(this);
    }

    /// <summary>
    /// Prefers the skeleton found on the motorbike itself; without one it falls back to the
    /// inherited SkeletonAnimation member, which may also be null, so callers use a
    /// null-conditional call.
    /// </summary>
    private ZubaloSkeleton? Skeleton => MotorbikeSkeleton != null ? ZubaloSkeleton.On(MotorbikeSkeleton.SceneObject) : SkeletonAnimation;

    public void PlayMoveAnimation()
    {
        Skeleton?.SetAnimation(0, MovingAnimation, true);
        TurnWheels();
    }

    public void Stop()
    {
        Skeleton?.SetAnimation(0, StandingAnimation, true);
        StopWheels();
    }

    public void TurnWheels()
    {
        foreach (var w in Wheels) if (w != null) w.Turn = true;
    }

    public void StopWheels()
    {
        foreach (var w in Wheels) if (w != null) w.Turn = false;
    }

    /// <summary>
    /// Does nothing without an object or a layout. IsMotorMoving is not raised here, only cleared
    /// on arrival, so a caller that depends on it must set it beforehand.
    /// </summary>
    public void Enter()
    {
        if (ObjectTransform == null || SceneLayout == null) return;
        var layout = SceneLayout;
        PlayMoveAnimation();
        layout.ZubaloMotorbikeSlider?.ShowRoad(true);
        // Jumps back to the right-hand start on every entry, because an earlier Exit leaves the
        // bike at ExitX.
        ObjectTransform.LocalPosition = new Vector3(StartX, LaneY, 0f);
        float x = StopX(layout.IsHairdresser, layout.IsSquareAspect);
        ObjectTransform.TweenLocalMove(new Vector3(x, LaneY, 0f), EnterSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
            .OnComplete(() =>
            {
                Stop();
                layout.IsMotorMoving = false;
                layout.IsMotorOnScreen = true;
                Debugger.Log("(ZubaloMotorObject) The motorbike stands on the street");
            });
    }

    public void Exit()
    {
        if (ObjectTransform == null || SceneLayout == null) return;
        var layout = SceneLayout;
        PlayMoveAnimation();
        // Starts from wherever the bike stands: from a stop at 150 it covers 7150 units in 4 s.
        // The road is hidden only on completion, so it stays under the bike for the whole drive.
        ObjectTransform.TweenLocalMove(new Vector3(ExitX, LaneY, 0f), ExitSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
            .OnComplete(() =>
            {
                Stop();
                layout.IsMotorMoving = false;
                layout.IsMotorOnScreen = false;
                layout.ZubaloMotorbikeSlider?.ShowRoad(false);
                Debugger.Log("(ZubaloMotorObject) The motorbike has left");
            });
    }

    /// <summary>The lane's front strip goes in front of the first rider, its back strip just behind it.</summary>
    public override void UpdateSortingOrder()
    {
        // Seat 0 alone decides the strips' order. While it is empty the method returns early and
        // both strips keep their last values. With a rider at order 3000 the back strip gets 2993,
        // while the front strip is fixed at 3027.
        var lane = SceneLayout?.ZubaloMotorbikeSlider;
        var first = ZubaloSeatHandler.Seats.Count > 0 ? ZubaloSeatHandler.Seats[0] : null;
        if (lane == null || first == null || !first.Occupied || first.OccupyingCharacter == null) return;
        if (lane.FrontRenderer != null) lane.FrontRenderer.SortingOrder = 3027;
        if (lane.BackRenderer != null) lane.BackRenderer.SortingOrder = first.OccupyingCharacter.SortingOrder() - 7;
    }
}
