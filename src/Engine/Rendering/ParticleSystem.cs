using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A small particle emitter: a burst at play and/or a steady rate for <see cref="Duration"/> seconds (repeating
/// when looping); each particle leaves the emitter at a random angle within <see cref="SpreadAngle"/> around
/// its up axis, falls with <see cref="Gravity"/>, and blends colour and size from start to end over its life.
/// <see cref="Stopped"/> is raised once emission has ended and the last particle has died.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Rotation;
    }

    [NoClone] private Particle[] _particles = Array.Empty<Particle>();
    [NoClone] private int _count;
    [NoClone] private float _time, _emitDebt;
    [NoClone] private bool _emitting, _alive;

    public Sprite? Sprite { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Particles released at once when the system plays (and at each loop).</summary>
    public int Burst { get; set; } = 10;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }
    public int MaxParticles { get; set; } = 200;
    public Vector2 Lifetime { get; set; } = new(0.6f, 1f);
    public Vector2 Speed { get; set; } = new(2f, 4f);
    /// <summary>Full spread in degrees around the emitter's up axis (360: every direction).</summary>
    public float SpreadAngle { get; set; } = 360f;
    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.1f;
    /// <summary>Particles keep moving in world space when the emitter moves.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Raised once per play when emission has ended and no particle is left.</summary>
    public event Action<ParticleSystem>? Stopped;

    public bool IsEmitting => _emitting;
    /// <summary>True while emitting or while any particle lives.</summary>
    public new bool IsAlive => _emitting || _count > 0;
    public int ParticleCount => _count;

    protected override void Start() { if (PlayOnAwake && !_alive) Play(); }

    public void Play()
    {
        _emitting = true;
        _alive = true;
        _time = 0f;
        _emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Ends emission; particles in flight finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
        CheckStopped();
    }

    public void Clear() => _count = 0;

    /// <summary>Releases <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        int max = Math.Max(0, MaxParticles);
        if (_particles.Length < max) Array.Resize(ref _particles, max);
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        var up = WorldSpace ? Vector3.Normalize(Transform.Up) : Vector3.UnitY;
        float baseAngle = MathF.Atan2(up.Y, up.X);
        for (int i = 0; i < n && _count < max; i++)
        {
            float a = baseAngle + (Rand.Value - 0.5f) * SpreadAngle * Mathx.Deg2Rad;
            float speed = Rand.Range(Math.Min(Speed.X, Speed.Y), Math.Max(Speed.X, Speed.Y));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * speed,
                Life = Math.Max(0.01f, Rand.Range(Math.Min(Lifetime.X, Lifetime.Y), Math.Max(Lifetime.X, Lifetime.Y))),
                Rotation = Rand.Value * 360f,
            };
        }
        _alive = true;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles and the emission clock by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        if (_emitting)
        {
            _time += dt;
            if (RateOverTime > 0f)
            {
                _emitDebt += RateOverTime * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (_time >= Duration)
            {
                if (Loop) { _time -= Math.Max(0.0001f, Duration); Emit(Burst); }
                else _emitting = false;
            }
        }
        var g = new Vector3(0, -Gravity * dt, 0);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
        CheckStopped();
    }

    private void CheckStopped()
    {
        if (!_alive || _emitting || _count > 0) return;
        _alive = false;
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "(ParticleSystem) stopped"); }
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            var m = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
            for (int i = 0; i < _count; i++) b.Encapsulate(Vector3.Transform(_particles[i].Position, m));
            return b;
        }
    }

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        if (_count == 0) return;
        var tex = Sprite?.Texture;
        var uv = Sprite?.UV ?? new Vector4(0, 0, 1, 1);
        var parent = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.Age / p.Life;
            float size = Mathx.LerpUnclamped(StartSize, EndSize, t);
            if (size <= 0f) continue;
            var color = Color.LerpUnclamped(StartColor, EndColor, t);
            var m = Matrix4x4.CreateRotationZ(p.Rotation * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(p.Position) * parent;
            emitter.Quad(this, tex, m, new Rect(-size / 2, -size / 2, size, size), uv, color);
        }
    }
}
