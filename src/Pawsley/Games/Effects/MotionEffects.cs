using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.Games.Effects;

/// <summary>
/// Shakes its object by turning it back and forth; the swing is "trauma" (added by damage, at most 1 in the
/// per-frame variant) times <see cref="MaxAngle"/> times smooth noise, and the trauma decays by 10 % a step.
/// </summary>
public class ObjectShaker : Behaviour
{
    private float _trauma;
    public float Trauma { get => _trauma; set => _trauma = value; }
    public float MaxAngle = 30f;
    public bool Shaking;
    /// <summary>Shake in a routine stepping every <see cref="Interval"/> instead of every frame.</summary>
    public bool UseRoutine;
    public float Interval = 0.32f;
    public bool ShouldRotateAround;

    /// <summary>The routine variant stops below this trauma (a swing of well under a thousandth of a degree).</summary>
    public const float RoutineEndTrauma = 1e-6f;

    private Quaternion _initialRot = Quaternion.Identity;
    private float _angle;
    private float flipFlop = 1f;
    private float _currentAngle;
    private Vector3 _rotatePoint;
    private Vector3 _initialPosition;
    private Routine? _currentShake;

    /// <summary>The angle of the latest shake step (degrees).</summary>
    public float CurrentAngle => _currentAngle;

    protected override void Awake() => _initialRot = Transform.LocalRotation;

    public void DoShake(float damage)
    {
        _trauma += damage;
        if (!UseRoutine)
        {
            Enabled = true;
            return;
        }
        if (_currentShake != null) StopRoutine(_currentShake);
        _currentShake = StartRoutine(ShakeRoutine());
    }

    public void ShakeAround(Vector3 point)
    {
        _rotatePoint = point;
        _initialPosition = Transform.Position;
        DoShake(8f);
    }

    public void ResetShake() => _trauma = 0f;

    protected override void Update()
    {
        if (UseRoutine) return;
        float seed = Rand.Range(0f, 100f);
        _trauma = Math.Min(_trauma, 1f);
        flipFlop = -flipFlop;
        float noise = Noise.Perlin(seed, Time.GameTime);
        _angle = MaxAngle * _trauma * noise * flipFlop;
        _currentAngle = _angle;
        _trauma *= 0.9f;
        if (ShouldRotateAround)
        {
            Transform.LocalRotation = _initialRot;
            RotateAround(_rotatePoint, _angle);
            Transform.Position = _initialPosition;
        }
        else Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * Mathx.Deg2Rad);
        if (_trauma <= 0.01f)
        {
            _trauma = 0f;
            Transform.LocalRotation = _initialRot;
            Enabled = false;
        }
    }

    private void RotateAround(Vector3 point, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathx.Deg2Rad);
        var offset = Transform.Position - point;
        Transform.Position = point + Vector3.Transform(offset, q);
        Transform.Rotation = q * Transform.Rotation;
    }

    private IEnumerator ShakeRoutine()
    {
        float seed = Rand.Range(0f, 100f);
        float elapsed = 0f;
        // A float decayed by 0.9 a step sticks among the tiniest denormals and never reaches zero, so the
        // shake ends once it is far below anything visible.
        while (_trauma > RoutineEndTrauma)
        {
            flipFlop = -flipFlop;
            float noise = Noise.Perlin(seed, elapsed);
            elapsed += Interval;
            _angle = _trauma * MaxAngle * noise * flipFlop;
            _currentAngle = _angle;
            _trauma *= 0.9f;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Transform.Forward, _angle * Mathx.Deg2Rad);
            yield return new WaitSeconds(Interval);
        }
        _trauma = 0f;
        Transform.Rotation = _initialRot;
        _currentShake = null;
    }
}

/// <summary>A short shake of position and rotation by tweens.</summary>
public class ObjectTweenShaker : Behaviour
{
    public float Strength = 1f;
    public int Vibrato = 10;
    public float Randomness = 90f;
    public bool FadeOut = true;

    public void DoShake()
    {
        Transform.TweenShakePosition(0.3f, Strength, 10, 90f, FadeOut, false);
        Transform.TweenShakeRotation(0.3f, Strength, 10, 90f, FadeOut);
    }
}

/// <summary>One layer turned by <see cref="ParalaxRotationManager"/>.</summary>
public class ParalaxRotation : Behaviour
{
    /// <summary>Degrees per step of the game's 60 Hz frame.</summary>
    public float RotationSpeed = 1f;
}

/// <summary>Turns each layer about its own forward axis by its speed each 1/60 s, whatever the display's frame rate.</summary>
public class ParalaxRotationManager : Behaviour
{
    public const float StepRate = 60f;
    public List<ParalaxRotation> ParalaxLayers = new();

    protected override void Update()
    {
        float steps = Time.DeltaTime * StepRate;
        foreach (var layer in ParalaxLayers)
        {
            if (layer == null) continue;
            var t = layer.Transform;
            t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, layer.RotationSpeed * steps * Mathx.Deg2Rad);
        }
    }
}

/// <summary>Turns its object to face a target (its parent unless set).</summary>
public class Rotator : Behaviour
{
    public Transform? LookTarget;

    protected override void Awake()
    {
        if (LookTarget == null) LookTarget = Transform.Parent;
    }

    public void LookAtTarget()
    {
        if (LookTarget == null) return;
        var d = LookTarget.Position - Transform.Position;
        float angle = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        Transform.EulerAngles = Transform.Forward * angle + new Vector3(0, 0, 90f);
    }
}

/// <summary>A background cloud on a canvas drifting right, then starting again at its respawn point.</summary>
public class CanvasCloudObject : Behaviour
{
    public RectTransform? rect;
    public float speed;
    public Vector3 respawn;
    public Vector3 dieOut;

    protected override void Awake()
    {
        rect ??= Transform as RectTransform;
        if (rect == null) return;
        respawn.Y = rect.AnchoredPosition.Y;
        dieOut.Y = rect.AnchoredPosition.Y;
    }

    protected override void Update()
    {
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        if (p.X < dieOut.X)
        {
            var next = Mathx.MoveTowards(new Vector3(p, 0), dieOut, speed * Time.DeltaTime);
            rect.AnchoredPosition = new Vector2(next.X, next.Y);
        }
        else rect.AnchoredPosition = new Vector2(respawn.X, respawn.Y);
    }
}

/// <summary>Small helpers for animation controllers.</summary>
public static class AnimatorExtension
{
    public static void ToggleBool(Animator? animator, string name)
    {
        if (animator == null) return;
        animator.SetBool(name, !animator.GetBool(name));
    }
}

/// <summary>Sets one animation parameter (or a random one of a list) from editor-bound events.</summary>
public class AnimatorSetter : Behaviour
{
    public string ValueName = "";
    public bool Multiple;
    public List<string> RandomValues = new();
    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    private string ParameterName => Multiple && RandomValues.Count > 0 ? RandomValues[Rand.Range(0, RandomValues.Count)] : ValueName;

    public void SetValue(bool value) => _animator?.SetBool(ParameterName, value);
    public void SetValue(float value) => _animator?.SetFloat(ParameterName, value);
    public void SetTrigger() => _animator?.SetTrigger(ParameterName);
}

/// <summary>Gives every sprite under its object one colour.</summary>
public class SpriteTint : Behaviour
{
    public void Retint(Color color)
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true)) r.Color = color;
    }
}

/// <summary>Plays its sound again when asked, but not more often than every <see cref="Interval"/> seconds.</summary>
public class AudioLooper : Behaviour
{
    public AudioSource? Source;
    public float Interval = 0.7f;
    private float _lastTimePlayed;

    protected override void OnEnable() => _lastTimePlayed = 0f;

    public void TryLoopingAudio()
    {
        if (Source == null) return;
        if (Time.GameTime - _lastTimePlayed > Interval && !Source.IsPlaying)
        {
            Source.Play();
            _lastTimePlayed = Time.GameTime;
        }
    }
}

/// <summary>Deactivates its object when its particle system has stopped.</summary>
public class ParticleSystemDisabler : Behaviour
{
    private ParticleSystem? _system;

    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        if (_system != null) _system.Stopped += OnStopped;
    }

    private void OnStopped(ParticleSystem _) => SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (_system != null) _system.Stopped -= OnStopped;
    }
}

/// <summary>Gives its object back to the object pool when its particle system has stopped.</summary>
public class ParticleSystemDestroyer : Behaviour
{
    private ParticleSystem? _system;

    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        if (_system != null) _system.Stopped += OnStopped;
    }

    private void OnStopped(ParticleSystem _) => ObjectPool.Despawn(SceneObject);

    protected override void OnDestroy()
    {
        if (_system != null) _system.Stopped -= OnStopped;
    }
}

/// <summary>Writes its rectangle's local position to the log each frame (a layout aid).</summary>
public class DebugTransformOnUpdate : Behaviour
{
    public bool IsRectTransform;
    private RectTransform? _rt;

    protected override void Awake() => _rt = Transform as RectTransform;

    protected override void Update()
    {
        if (IsRectTransform && _rt != null) Framework.Utilities.Debug.Debugger.Log("(DebugTransformOnUpdate) " + _rt.LocalPosition, Framework.Utilities.Debug.Debugger.LogType.EDITOR);
    }
}
