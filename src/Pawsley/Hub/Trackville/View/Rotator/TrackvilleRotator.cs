using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;

namespace Pawsley.Hub.Trackville.View.Rotator;

/// <summary>
/// Turns the hub's world about its centre while a finger drags it, lets it coast after a flick and turns it
/// back to its rest angle after a while without touches. Pointer points are taken in the world's parent
/// rectangle, where one world unit is <see cref="UnitsPerWorldUnit"/> canvas units.
/// </summary>
public class TrackvilleRotator : Behaviour
{
    public const string RotatedEvent = "TrackvilleRotated";
    public const float UnitsPerWorldUnit = 100f;
    public const float RotatedDistance = 2.5f;
    public const float StartDelay = 0.5f;

    public float TimeToWait = 15f;
    public float SpeedToReturn = 0.5f;

    private float _lastTimeMoved;
    private Tween? _activeTween;
    private bool _shouldDisable = true;
    private Vector2 _lastMousePos;
    private bool _isDragging;
    private Vector2 _center;
    private TrackvilleParallaxRotator? _parallaxRotator;
    private float _lastDeltaX;
    private Vector2 _dragStartPosition;

    public bool IsDisabled => _shouldDisable;
    public bool IsDragging => _isDragging;
    public float LastDeltaX => _lastDeltaX;
    public Tween? ActiveTween => _activeTween;

    protected override void Awake()
    {
        _lastTimeMoved = Time.GameTime;
        _center = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }

    protected override void Start()
    {
        Delayed.Call(StartDelay, () =>
        {
            if (!EngineObject.IsAlive(this)) return;
            _parallaxRotator = SceneObject.FindFirst<TrackvilleParallaxRotator>();
            _shouldDisable = false;
        });
    }

    public void EnableWorldRotate() => _shouldDisable = false;
    public void DisableWorldRotate() => _shouldDisable = true;
    public void ToggleCameraPanning(bool flag) => _shouldDisable = !flag;

    protected override void Update()
    {
        if (Input.TouchCount > 0) ResetCounter();
        if (Time.GameTime > _lastTimeMoved + TimeToWait) SmoothRotateBack();
        if (_shouldDisable)
        {
            _isDragging = false;
            _lastDeltaX = 0f;
            KillTween();
            return;
        }
        if (Input.GetMouseButtonDown(0) && TryPointer(out var p))
        {
            _parallaxRotator?.ToggleRotate(false);
            _lastMousePos = p;
            _dragStartPosition = p;
            _isDragging = true;
            // A press has no step of its own yet: released before it moves (a tap on a wagon as a coast settles),
            // it must not coast on with the step of the drag before, which the coast it stopped still held.
            _lastDeltaX = 0f;
        }
        else if (Input.GetMouseButtonUp(0) && _isDragging)
        {
            _isDragging = false;
            ApplyMomentum();
        }
        if (_isDragging) Rotate();
    }

    public void ResetCounter()
    {
        _lastTimeMoved = Time.GameTime;
        KillTween();
    }

    public void KillTween()
    {
        _activeTween?.Kill();
        _activeTween = null;
    }

    /// <summary>
    /// The pointer in the world's parent rectangle, or false when it cannot be placed there. The hub's canvas is
    /// drawn by a camera: the point is taken through it, so the world turns about its own centre with the finger.
    /// </summary>
    private bool TryPointer(out Vector2 point)
    {
        point = default;
        var parent = Transform.Parent as RectTransform;
        if (parent == null) return false;
        var camera = Engine.UI.RectTransformUtility.EventCameraOf(parent);
        return Engine.UI.RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, Input.MousePosition, camera, out point);
    }

    public void Rotate()
    {
        if (!TryPointer(out var p)) return;
        float step = StepAngle(_lastMousePos - _center, p - _center);
        Transform.Rotate(Vector3.UnitZ, step);
        _lastMousePos = p;
        var phase = Input.TouchCount > 0 ? Input.GetTouch(0).Phase : TouchPhase.Ended;
        switch (phase)
        {
            case TouchPhase.Moved:
                _lastDeltaX = step;
                if (Vector2.Distance(p, _dragStartPosition) >= RotatedDistance * UnitsPerWorldUnit) GlobalEvents.Dispatch(RotatedEvent);
                break;
            case TouchPhase.Stationary:
            case TouchPhase.Ended:
                _lastDeltaX = 0f;
                break;
        }
    }

    /// <summary>The signed angle in degrees from u to v (positive counter-clockwise), 0 for a point at the centre.</summary>
    public static float StepAngle(Vector2 u, Vector2 v)
    {
        double uu = u.LengthSquared(), vv = v.LengthSquared();
        if (uu * vv < 1e-30) return 0f;
        double cos = Math.Clamp(Vector2.Dot(u, v) / Math.Sqrt(uu * vv), -1.0, 1.0);
        double deg = Math.Acos(cos) * 180.0 / Math.PI;
        return (float)(u.X * v.Y - v.X * u.Y >= 0 ? deg : -deg);
    }

    /// <summary>Coast after a release: the last step times 8 (at most 15 degrees) for |step| x 0.1 s (0.1 to 2 s).</summary>
    public void ApplyMomentum()
    {
        if (Math.Abs(_lastDeltaX) < 0.1f)
        {
            _parallaxRotator?.ToggleRotate(true);
            return;
        }
        KillTween();
        var (d, duration, extra) = Momentum(_lastDeltaX);
        _lastDeltaX = d;
        float from = Transform.LocalEulerAngles.Z;
        var euler = Transform.LocalEulerAngles;
        _activeTween = Tweens.Float(this, () => 0f, t => Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, from + t), extra, duration)
            .SetEase(Ease.OutQuint)
            .OnComplete(() =>
            {
                _lastDeltaX = 0f;
                _parallaxRotator?.ToggleRotate(true);
            });
    }

    /// <summary>The coast of a last step: the clamped speed, the duration and the extra angle.</summary>
    public static (float Speed, float Duration, float Extra) Momentum(float lastStep)
    {
        float d = Math.Clamp(lastStep * 8f, -15f, 15f);
        float duration = Math.Clamp(Math.Abs(d) * 0.1f, 0.1f, 2f);
        return (d, duration, NormalizeAngle(d * duration));
    }

    /// <summary>Turns the world back to 0 by the shortest way when it stands away from it.</summary>
    public void SmoothRotateBack()
    {
        float z = Transform.LocalEulerAngles.Z;
        if (z > 0.1f)
        {
            KillTween();
            float from = NormalizeAngle(z);
            var euler = Transform.LocalEulerAngles;
            _activeTween = Tweens.Float(this, () => from, a => Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, a), 0f, SpeedToReturn)
                .SetEase(Ease.Linear);
        }
        _lastTimeMoved = Time.GameTime;
    }

    /// <summary>Degrees into -180..180.</summary>
    public static float NormalizeAngle(float a)
    {
        while (a > 180f) a -= 360f;
        while (a < -180f) a += 360f;
        return a;
    }

    protected override void OnDestroy() => KillTween();
}

/// <summary>A background layer that turns slowly about its centre, a fixed step at a time, while the world is not dragged.</summary>
public class TrackvilleParallaxRotator : Behaviour
{
    public float RotationSpeed = 1f;
    private bool _shouldRotate = true;

    public bool ShouldRotate => _shouldRotate;

    public void ToggleRotate(bool flag) => _shouldRotate = flag;

    protected override void FixedUpdate()
    {
        if (_shouldRotate && RotationSpeed != 0f) Transform.Rotate(Vector3.UnitZ, RotationSpeed);
    }
}
