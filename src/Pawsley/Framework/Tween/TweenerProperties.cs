using System.Numerics;
using Color = Engine.Color;

namespace Pawsley.Framework.Tween;

/// <summary>
/// The common fields of every tween's properties record. Target values of the derived records start as
/// sentinels that mean "leave this property alone"; <see cref="IsDefault(int)"/> and its overloads test for them.
/// </summary>
public class TweenerProperties
{
    public static readonly int DEFAULT_INT = int.MaxValue;
    public static readonly float DEFAULT_FLOAT = float.MaxValue;
    public static readonly Color DEFAULT_COLOR = new(0f, 0f, 0f, 0f);
    public static readonly Vector3 DEFAULT_VECTOR3 = new(999f, 999f, 999f);
    public static readonly Vector2 DEFAULT_VECTOR2 = new(999f, 999f);

    private const float SentinelTolerance = 1e-10f;

    public bool Yoyo;
    public Tweener.Ease EaseType = Tweener.Ease.LINEAR;
    /// <summary>Seconds from start to goal.</summary>
    public float Duration;
    /// <summary>Seconds to wait after the tween's first pass before it starts.</summary>
    public float Delay;
    public Action? OnUpdate;
    public Action? OnStart;
    public Action? OnComplete;
    public Tweener.TransitionType Type = Tweener.TransitionType.NONE;

    public TweenerProperties() { }

    /// <summary>Copies the base fields of <paramref name="master"/>.</summary>
    public TweenerProperties(TweenerProperties? master)
    {
        if (master != null) CopyBaseFrom(master);
    }

    /// <summary>Copies timing, easing and callbacks from another record of any kind.</summary>
    public void CopyBaseFrom(TweenerProperties master)
    {
        Yoyo = master.Yoyo;
        EaseType = master.EaseType;
        Duration = master.Duration;
        Delay = master.Delay;
        OnUpdate = master.OnUpdate;
        OnStart = master.OnStart;
        OnComplete = master.OnComplete;
        Type = master.Type;
    }

    public static bool IsDefault(int value) => value == DEFAULT_INT;

    // Exact comparison on purpose: only the sentinel itself means "not set".
    public static bool IsDefault(float value) => value.Equals(DEFAULT_FLOAT);

    public static bool IsDefault(Color value)
    {
        float r = value.R - DEFAULT_COLOR.R, g = value.G - DEFAULT_COLOR.G, b = value.B - DEFAULT_COLOR.B, a = value.A - DEFAULT_COLOR.A;
        return r * r + g * g + b * b + a * a < SentinelTolerance;
    }

    public static bool IsDefault(Vector3 value) => Vector3.DistanceSquared(value, DEFAULT_VECTOR3) < SentinelTolerance;

    public static bool IsDefault(Vector2 value) => Vector2.DistanceSquared(value, DEFAULT_VECTOR2) < SentinelTolerance;
}

/// <summary>Targets of a scene transform; every field not set keeps the transform's own value.</summary>
public class TransformProperties : TweenerProperties
{
    /// <summary>World position.</summary>
    public Vector3 Position = DEFAULT_VECTOR3;
    public Vector3 LocalPosition = DEFAULT_VECTOR3;
    /// <summary>World rotation in degrees.</summary>
    public Vector3 EulerAngles = DEFAULT_VECTOR3;
    public Vector3 LocalEulerAngles = DEFAULT_VECTOR3;
    public Vector3 LocalScale = DEFAULT_VECTOR3;

    public TransformProperties() { }

    public TransformProperties(TransformProperties? master) : base(master)
    {
        if (master == null) return;
        Position = master.Position;
        LocalPosition = master.LocalPosition;
        EulerAngles = master.EulerAngles;
        LocalEulerAngles = master.LocalEulerAngles;
        LocalScale = master.LocalScale;
    }
}

/// <summary>Targets of a UI rectangle: the transform's and the size relative to the anchors.</summary>
public class RectTransformProperties : TransformProperties
{
    public Vector2 SizeDelta = DEFAULT_VECTOR2;

    public RectTransformProperties() { }

    public RectTransformProperties(RectTransformProperties? master) : base(master)
    {
        if (master != null) SizeDelta = master.SizeDelta;
    }
}

/// <summary>
/// A colour target. Transparent black is the "not set" sentinel, so a tween towards (0, 0, 0, 0) runs its
/// time and callbacks without touching the colour.
/// </summary>
public class ColorProperties : TweenerProperties
{
    public Color Color = DEFAULT_COLOR;

    public ColorProperties() { }

    public ColorProperties(ColorProperties? master) : base(master)
    {
        if (master != null) Color = master.Color;
    }
}

/// <summary>An alpha target for a UI graphic (the colour keeps its r, g, b).</summary>
public class AlphaProperties : TweenerProperties
{
    public float Alpha = DEFAULT_FLOAT;

    public AlphaProperties() { }

    public AlphaProperties(AlphaProperties? master) : base(master)
    {
        if (master != null) Alpha = master.Alpha;
    }
}

/// <summary>A volume target for an audio source. Not a sentinel: an unset volume means full volume.</summary>
public class AudioVolumeProperties : TweenerProperties
{
    public float Volume = 1f;

    public AudioVolumeProperties() { }

    public AudioVolumeProperties(AudioVolumeProperties? master) : base(master)
    {
        if (master != null) Volume = master.Volume;
    }
}
