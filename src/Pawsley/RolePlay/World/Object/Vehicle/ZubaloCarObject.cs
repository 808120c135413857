/*
 * Runs a car's drag, its effects and its collisions around one shared rectangle, Bounds, which
 * Update moves with the street and the crash code clamps against. Initialize must come first: it
 * finds the parts and records the puffs' rest positions, which the smoke methods depend on. During
 * a drag the pointer handlers only record the finger's movement, and Update turns it into wheel
 * angles and times the horn and smoke. A trigger contact goes through Crash, which stops the drag,
 * starts the hop and leaves the final height check to CheckOutOfBounds.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Object.Vehicle;

/// <summary>
/// A toy car on the street. It is pushed sideways along its narrow lane, 10 screen pixels below the finger, with
/// spinning wheels that steer by the finger's speed, two exhaust puffs and a horn every 2 s of dragging. When its
/// trigger meets another car the drag ends and it hops 4.25 units away from the other car, never off the lane.
/// Released, it stays where it is: no drop, no landing.
/// </summary>
public class ZubaloCarObject : ZubaloGameObject, ITrigger2DHandler
{
    public const string HornClip = "ZubaloWorld_CarHorn";
    public const string CrashClip = "ZubaloWorld_CarCrash";
    public const float LaneMinX = -13f;
    public const float LaneWidth = 26f;
    public const float LaneHeight = 1.05f;
    public const float LaneAboveHolder = 22.95f;
    public const float SmokeEverySeconds = 2f;
    /// <summary>
    /// A threshold, not a share: the horn sounds at the start of a drag only when the random draw
    /// is above it, so raising it makes the horn rarer.
    /// </summary>
    public const float HornChance = 0.75f;
    public const float SteerFactor = 5f;
    public const float SteerLimit = 15f;
    public const float SteerSpeed = 25f;
    public const float SteerBackSpeed = 5f;
    public const float HopDistance = 4.25f;
    public const float HopPower = 1.5f;
    public const float HopSeconds = 0.5f;
    public const float SmokeScale = 1.35f;
    public static readonly Vector3 SmokeDrift = new(1f, 1f, 0f);
    public static readonly Color SmokeTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    [NoClone] public List<ZubaloCarWheel> Wheels = new();
    [NoClone] public List<SceneObject> SmokeEffects = new();
    /// <summary>
    /// Paired with SmokeEffects by index: entry i is the picture that is tinted and whitened for
    /// puff i.
    /// </summary>
    [NoClone] public List<SpriteRenderer> SmokeRenderers = new();
    [NoClone] public ZubaloSeatHandler ZubaloSeatHandler = new();
    public bool ForceCharacterToRemoveHat;
    private List<Vector3> _smokePositions = new();
    private Vector3 _carScale;
    private List<Vector3> _smokeScales = new();
    private float _carSmokeEffectCounter;
    private float _carWheelTurnAngle;
    private PointerEventData? _pointerEventData;
    /// <summary>
    /// Set by OnDrag on a non-zero movement and cleared by each Update that steers, so it tells
    /// whether the finger moved since the last such frame.
    /// </summary>
    private bool _pointerMoved;

    /// <summary>The steering target the wheels turn toward while the finger moves.</summary>
    public float WheelTurnTarget => _carWheelTurnAngle;
    public IReadOnlyList<Vector3> SmokeRestPositions => _smokePositions;
    public IReadOnlyList<Vector3> SmokeRestScales => _smokeScales;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // A starting value for the lane's height; once the layout is ready, Update sets it to
        // HolderRise + 22.95, which gives the same 21.65 for a rise of -1.3.
        Bounds = new Rect(LaneMinX, 21.65f, LaneWidth, LaneHeight);
        // Must precede the code below, which reads the puffs and seats found here.
        FindParts();
        _carScale = Transform.LocalScale;
        // Cleared so that a repeated Initialize does not append a second set. The puffs have to be
        // at rest at this point, because whatever position and scale they have now is what
        // ResetCar restores.
        _smokePositions.Clear();
        _smokeScales.Clear();
        // Only the first two puffs are recorded, and only recorded puffs are animated; ResetCar
        // still hides the others.
        for (int i = 0; i < Math.Min(2, SmokeEffects.Count); i++)
        {
            _smokePositions.Add(SmokeEffects[i].Transform.LocalPosition);
            _smokeScales.Add(SmokeEffects[i].Transform.LocalScale);
        }
        EnlargeOnDrag = false;
        if (layout.ShouldUpdateSortOrdersOnInitialize) UpdateSortingOrder();
        foreach (var seat in ZubaloSeatHandler.Seats) if (seat != null) seat.Owner = this;
        DefaultDragOffset = -10f;
        if (SmokeEffects.Count < 2) Debugger.Log("(ZubaloCarObject) " + VisualName + " has " + SmokeEffects.Count + " puffs; two are expected", Debugger.LogType.WARNING);
    }

    /// <summary>The wheels, puffs ("Smoke0", "Smoke1") and seats under the car's visual, when the scene data left them unset.</summary>
    private void FindParts()
    {
        var visual = ObjectTransform?.SceneObject;
        // With no visual the lists stay as they are, and the loops over them simply find nothing
        // to do if they are empty.
        if (visual == null) return;
        if (Wheels.Count == 0) Wheels = visual.GetComponentsInChildren<ZubaloCarWheel>(true).ToList();
        // The order by name matters: the first puff's rest position sets where both drift to, and
        // the second one's end closes the round.
        if (SmokeEffects.Count == 0)
            SmokeEffects = visual.GetComponentsInChildren<Transform>(true).Where(t => t.SceneObject.Name.StartsWith("Smoke", StringComparison.Ordinal))
                .OrderBy(t => t.SceneObject.Name, StringComparer.Ordinal).Select(t => t.SceneObject).ToList();
        if (SmokeRenderers.Count == 0)
            SmokeRenderers = SmokeEffects.Select(s => s.GetComponent<SpriteRenderer>()).Where(r => r != null).Select(r => r!).ToList();
        if (ZubaloSeatHandler.Seats.Count == 0) ZubaloSeatHandler.Seats = visual.GetComponentsInChildren<ZubaloSeat>(true).ToList();
    }

    protected override void Update()
    {
        var layout = SceneLayout;
        // Until the layout is ready and its holder alive, nothing below runs, the drag effects
        // included.
        if (layout == null || layout.ContentHolder == null || !EngineObject.IsAlive(layout.ContentHolder) || !layout.IsReady) return;
        // The lane follows the street when it moves up or down.
        Bounds = new Rect(Bounds.X, HolderRise + LaneAboveHolder, Bounds.Width, Bounds.Height);
        if (!IsDragging) return;
        float dt = Time.DeltaTime;
        _carSmokeEffectCounter += dt;
        // The counter restarts from zero instead of keeping the overshoot, so the gap is always
        // slightly over 2 s. That leaves room for a whole smoke round, whose second puff ends 2 s
        // after its start.
        if (_carSmokeEffectCounter > SmokeEverySeconds)
        {
            PlayClip(HornClip);
            PlayCarSmoke();
            _carSmokeEffectCounter = 0f;
        }
        // A finger held still sends no movement, so the wheels then head back to straight instead
        // of keeping the last angle.
        bool moving = _pointerEventData == null || _pointerMoved;
        _pointerMoved = false;
        float target = moving ? Math.Clamp(_carWheelTurnAngle, -SteerLimit, SteerLimit) : 0f;
        // Wheels turn out faster than they return: from 0 to the limit of 15 takes 0.6 s at 25 per
        // second, and back again 3 s at 5 per second.
        float step = (moving ? SteerSpeed : SteerBackSpeed) * dt;
        foreach (var wheel in Wheels)
            if (wheel != null) wheel.Angle = MoveTowards(wheel.Angle, target, step);
    }

    /// <summary>
    /// Lands exactly on the target once it is within one step, so the angle cannot swing around it:
    /// 14.8 toward 15 with a step of 0.5 gives 15, not 15.3.
    /// </summary>
    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    // ---- drag --------------------------------------------------------------------------------------

    public override void OnPointerDown(PointerEventData e) => base.OnPointerDown(e);

    public override void OnPointerUp(PointerEventData e) => base.OnPointerUp(e);

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        // The base may leave the drag unstarted; smoke, horn and wheels must then stay off.
        if (!IsDragging) return;
        _carSmokeEffectCounter = 0f;
        PlayCarSmoke();
        if (Rand.Value > HornChance) PlayClip(HornClip);
        foreach (var wheel in Wheels) if (wheel != null) wheel.Turn = true;
        _pointerEventData = e;
        _pointerMoved = false;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (!IsDragging) return;
        UpdateSortingOrder();
        _pointerEventData = e;
        // Stored unclamped, with the limit applied in Update: a movement of 2 pixels gives 10,
        // while 6 pixels give 30 and steer to 15.
        _carWheelTurnAngle = e.Delta.X * SteerFactor;
        if (e.Delta != Vector2.Zero) _pointerMoved = true;
    }

    /// <summary>The end of a drag leaves the car where it is: no contact, no drop.</summary>
    public override void OnEndDrag(PointerEventData e)
    {
        // The base version is not called, so the state of the drag is cleared by hand from here
        // on, including the view's forced sliding.
        if (!IsDraggable) return;
        bool wasDragging = IsDragging;
        IsDragging = false;
        var slider = SceneLayout?.ZubaloSceneViewSlider;
        if (slider != null)
        {
            slider.ForceMoveDirection = Vector2.Zero;
            slider.ForceMove = false;
        }
        IsForceSliding = false;
        // Each living character moves to the end of its siblings in list order, so they keep that
        // order among themselves.
        if (SceneLayout != null)
            foreach (var c in SceneLayout.CharacterObjects)
                if (c.ObjectTransform != null && EngineObject.IsAlive(c)) c.ObjectTransform.SetAsLastSibling();
        foreach (var wheel in Wheels) if (wheel != null) wheel.Turn = false;
        _pointerEventData = null;
        EnableRaycastTarget();
        if (wasDragging) Debugger.Log("(ZubaloCarObject) " + VisualName + " parked at x " + (ObjectTransform?.Position.X ?? 0f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    public override System.Collections.IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        // The base iterator is stepped by hand so that its waits are passed on. The clean-up after
        // it runs only if the sequence is advanced to its end.
        var inner = base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        while (inner.MoveNext()) yield return inner.Current;
        foreach (var wheel in Wheels) if (wheel != null) wheel.Turn = false;
        _carWheelTurnAngle = 0f;
        ResetCar();
    }

    /// <summary>A car takes no contacts of its own.</summary>
    public override void OnContact(ZubaloGameObject other) { }

    // ---- crash -------------------------------------------------------------------------------------

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || !EngineObject.IsAlive(other)) return;
        // The car is looked up on the collider's own scene object, not on its parents; anything
        // else that touches the trigger is ignored.
        var car = other.SceneObject.GetComponent<ZubaloCarObject>();
        if (car == null || ReferenceEquals(car, this) || ObjectTransform == null) return;
        Crash(car);
    }

    public void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Ends the drag and hops the visual 4.25 units away from the other car, within the lane.</summary>
    public void Crash(ZubaloCarObject other)
    {
        if (ObjectTransform == null) return;
        // Stopped before the position is read, so the hop starts from where the drag left the car.
        ForceStopDrag();
        var own = ObjectTransform.Position;
        var from = other.ObjectTransform != null ? other.ObjectTransform.Position : other.Transform.Position;
        var d = own - from;
        // Two cars at the same spot have no direction to normalise, so 0 is used, which the next
        // step treats as a hop to the right. Only the sign of the value matters.
        float dirX = d.Length() < 0.00001f ? 0f : Vector3.Normalize(d).X;
        PlayClip(CrashClip);
        float x = dirX < 0f ? own.X - HopDistance : own.X + HopDistance;
        // Near an end of the lane the hop is shortened: a car at x 10 hit from the left aims for
        // 14.25 and lands at 13. Only this car is moved.
        x = Math.Clamp(x, Bounds.X, Bounds.X + Bounds.Width);
        Debugger.Log("(ZubaloCarObject) " + VisualName + " crashed into " + other.VisualName);
        // The jump returns to the height it started from, and the lane check waits for the landing
        // because the arc may rise above the lane.
        ObjectTransform.TweenJump(new Vector3(x, own.Y, 0f), HopPower, 1, HopSeconds).SetTarget(ObjectTransform).OnComplete(CheckOutOfBounds);
    }

    /// <summary>Puts the visual back inside the lane's height and takes the order of its height.</summary>
    public void CheckOutOfBounds()
    {
        if (ObjectTransform == null) return;
        // The lane's height is given in street coordinates, so the position is converted for the
        // comparison and converted back when it is corrected.
        var street = ZubaloSceneLayout.ToStreet(ObjectTransform.Position);
        if (street.Y < Bounds.Y) OutOfBoundsDown(street);
        else if (street.Y > Bounds.Y + Bounds.Height) OutOfBoundsUp(street);
        UpdateSortingOrder();
    }

    /// <summary>
    /// Expects ObjectTransform to be set, as CheckOutOfBounds has made sure. Only the height
    /// changes, to the lane's lower edge, with z forced to 0.
    /// </summary>
    public void OutOfBoundsDown(Vector3 street) => ObjectTransform!.Position = ZubaloSceneLayout.FromStreet(new Vector3(street.X, Bounds.Y, 0f)) with { Z = 0f };

    /// <summary>
    /// Counterpart for the upper edge, which is Bounds.Y plus the height: 21.65 + 1.05 = 22.70 with
    /// the starting lane.
    /// </summary>
    public void OutOfBoundsUp(Vector3 street) => ObjectTransform!.Position = ZubaloSceneLayout.FromStreet(new Vector3(street.X, Bounds.Y + Bounds.Height, 0f)) with { Z = 0f };

    // ---- puffs -------------------------------------------------------------------------------------

    /// <summary>Both puffs grow, grey and drift to puff 0's rest position + (1, 1, 0), the second half a second later.</summary>
    public void PlayCarSmoke()
    {
        // Zero before Initialize has recorded any rest position, which also protects the read of
        // entry 0 below.
        int count = Math.Min(_smokePositions.Count, SmokeEffects.Count);
        if (count == 0) return;
        ResetCar(); // a new round starts from rest, so an older round's end cannot cut it short
        var to = _smokePositions[0] + SmokeDrift;
        for (int i = 0; i < count; i++)
        {
            var puff = SmokeEffects[i];
            if (puff == null || puff.IsDestroyed) continue;
            puff.SetActive(true);
            // Puff 0 runs from 0 to 1 s and puff 1 from 0.5 to 2 s, so puff 1 finishes last and
            // its end resets the whole round.
            float delay = 0.5f * i, seconds = 1f + 0.5f * i;
            bool last = i == 1;
            var t = puff.Transform;
            t.TweenScale(_smokeScales[i] * SmokeScale, seconds).SetDelay(delay).SetEase(Ease.OutSine).SetTarget(t);
            // The puff may be destroyed while its tween runs, hence the second check. With a
            // single puff no reset follows here; it is only hidden, and the next round puts it
            // back at rest.
            t.TweenLocalMove(to, seconds).SetDelay(delay).SetEase(Ease.InSine).SetTarget(t).OnComplete(() =>
            {
                if (!puff.IsDestroyed) puff.SetActive(false);
                if (last) ResetCar();
            });
            var picture = i < SmokeRenderers.Count ? SmokeRenderers[i] : null;
            if (picture != null && EngineObject.IsAlive(picture)) picture.TweenColor(SmokeTint, seconds).SetDelay(delay).SetTarget(picture);
        }
    }

    /// <summary>Stops the puffs' tweens and puts them back at rest, white and hidden.</summary>
    public void ResetCar()
    {
        for (int i = 0; i < SmokeEffects.Count; i++)
        {
            var puff = SmokeEffects[i];
            if (puff == null || puff.IsDestroyed) continue;
            // Killed before the values are restored, since a running tween would overwrite them.
            // This relies on PlayCarSmoke targeting its tweens at this same transform and picture.
            Tweens.Kill(puff.Transform);
            var picture = i < SmokeRenderers.Count ? SmokeRenderers[i] : null;
            if (picture != null && EngineObject.IsAlive(picture))
            {
                Tweens.Kill(picture);
                picture.Color = Color.White;
            }
            // Puffs beyond the recorded ones have no rest values and are only stopped, whitened
            // and hidden.
            if (i < _smokePositions.Count)
            {
                puff.Transform.LocalPosition = _smokePositions[i];
                puff.Transform.LocalScale = _smokeScales[i];
            }
            puff.SetActive(false);
        }
    }

    private void PlayClip(string key)
    {
        var clip = SceneLayout?.Content<AudioClip>(key);
        if (clip == null) return;
        SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
    }
}
