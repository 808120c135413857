using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Makes tweens on the current host. Every tween is (target, getter, setter, end value, duration); the
/// start value is read when the tween starts moving (after its delay) unless <c>SetFrom</c> gives one.
/// Targets of other areas (canvas group alpha, audio volume, mixer parameters...) are one-line uses of
/// <see cref="Float"/>, <see cref="Color"/> or <see cref="NamedFloat"/>.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => TweenRunner.Current ?? throw new InvalidOperationException("No engine host.");

    /// <summary>Starts a tween of any type with a given interpolation.</summary>
    public static Tween<T> To<T>(object? target, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
    {
        var t = new Tween<T>(target, getter, setter, to, duration, lerp);
        Runner.Add(t);
        return t;
    }

    public static Tween<float> Float(object? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        To(target, getter, setter, to, duration, Mathx.LerpUnclamped);

    public static Tween<Vector2> Vector2(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        To(target, getter, setter, to, duration, System.Numerics.Vector2.Lerp);

    public static Tween<Vector3> Vector3(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        To(target, getter, setter, to, duration, System.Numerics.Vector3.Lerp);

    public static Tween<Color> Color(object? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        To(target, getter, setter, to, duration, Engine.Color.LerpUnclamped);

    /// <summary>A float reached by name on a target (a mixer's exposed parameter, a material property...).</summary>
    public static Tween<float> NamedFloat(object target, string name, Func<string, float> getter, Action<string, float> setter, float to, float duration) =>
        Float(target, () => getter(name), v => setter(name, v), to, duration);

    /// <summary>Calls an action after a delay in game seconds (a zero-length tween with a completion).</summary>
    public static Tween DelayedCall(float delay, Action action, object? target = null)
    {
        float dummy = 0f;
        return Float(target, () => dummy, v => dummy = v, 1f, 0f).SetDelay(delay).OnComplete(action);
    }

    /// <summary>Ends every active tween of a target; returns how many were ended.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var r = TweenRunner.Existing;
        if (r == null) return 0;
        int n = 0;
        foreach (var t in r.Tweens.ToArray())
        {
            if (!t.IsActive || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>A new, empty sequence on the current host.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence();
        Runner.Add(s);
        return s;
    }

    /// <summary>Ends every active tween of a target (the same as <see cref="Kill"/>).</summary>
    public static int KillAll(object target, bool complete = false) => Kill(target, complete);

    /// <summary>Ends every active tween of the current host.</summary>
    public static int KillAll(bool complete = false)
    {
        var r = TweenRunner.Existing;
        if (r == null) return 0;
        int n = 0;
        foreach (var t in r.Tweens.ToArray())
        {
            if (!t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True when the target has an active tween.</summary>
    public static bool IsTweening(object target)
    {
        var r = TweenRunner.Existing;
        if (r == null) return false;
        foreach (var t in r.Tweens) if (t.IsActive && Equals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Active tweens of the current host.</summary>
    public static int ActiveCount
    {
        get
        {
            var r = TweenRunner.Existing;
            if (r == null) return 0;
            int n = 0;
            foreach (var t in r.Tweens) if (t.IsActive) n++;
            return n;
        }
    }
}

/// <summary>Tweens of engine types.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the transform's world position.</summary>
    public static Tween<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tweens.Vector3(t, () => t.Position, v => t.Position = v, to, duration);

    public static Tween<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tweens.Vector3(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    public static Tween<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tweens.Vector3(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    /// <summary>Fades the camera's background colour.</summary>
    public static Tween<Color> TweenBackgroundColor(this Camera c, Color to, float duration) =>
        Tweens.Color(c, () => c.BackgroundColor, v => c.BackgroundColor = v, to, duration);

    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tween<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweens.Float(group, () => group.Alpha, v => group.Alpha = v, to, duration);

    /// <summary>Fades an audio source's volume.</summary>
    public static Tween<float> TweenVolume(this AudioSource source, float to, float duration) =>
        Tweens.Float(source, () => source.Volume, v => source.Volume = v, to, duration);

    /// <summary>Moves a mixer's exposed parameter; an unknown name logs and the tween changes nothing.</summary>
    public static Tween<float> TweenFloat(this AudioMixer mixer, string exposedName, float to, float duration)
    {
        if (!mixer.GetFloat(exposedName, out _)) Log.Warning($"(Tween) The mixer exposes no parameter '{exposedName}'.");
        return Tweens.NamedFloat(mixer, exposedName, n => mixer.GetFloat(n, out var v) ? v : 0f, (n, v) => mixer.SetFloat(n, v), to, duration);
    }

    /// <summary>Tweens a material's colour parameter ("_Color" unless named).</summary>
    public static Tween<Color> TweenColor(this Material m, Color to, float duration, string property = Material.ColorProperty) =>
        Tweens.Color(m, () => m.GetColor(property), v => m.SetColor(property, v), to, duration);

    /// <summary>Kills every tween of this object (see <see cref="Tweens.Kill"/>).</summary>
    public static int KillTweens(this EngineObject o, bool complete = false) => Tweens.Kill(o, complete);
}
