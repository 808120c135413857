using System.Numerics;

namespace Engine.Animation;

public enum KeyInterpolation
{
    /// <summary>Straight line to the next key.</summary>
    Linear,
    /// <summary>Hold this key's value until the next key.</summary>
    Stepped,
}

/// <summary>One key of a track: a numeric value (see <see cref="IAnimProperty"/>) or a reference.</summary>
public struct AnimKey
{
    public float Time;
    public Vector4 Value;
    public object? Object;
    /// <summary>How the value travels from this key to the next.</summary>
    public KeyInterpolation Interpolation;

    public AnimKey(float time, Vector4 value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Time = time; Value = value; Object = null; Interpolation = interpolation;
    }

    public static AnimKey Float(float time, float v, KeyInterpolation i = KeyInterpolation.Linear) => new(time, new Vector4(v, 0, 0, 0), i);
    public static AnimKey Bool(float time, bool v) => new(time, new Vector4(v ? 1 : 0, 0, 0, 0), KeyInterpolation.Stepped);
    public static AnimKey Vector(float time, Vector3 v, KeyInterpolation i = KeyInterpolation.Linear) => new(time, new Vector4(v, 0), i);
    public static AnimKey Vector(float time, Vector2 v, KeyInterpolation i = KeyInterpolation.Linear) => new(time, new Vector4(v, 0, 0), i);
    public static AnimKey Color(float time, Color c, KeyInterpolation i = KeyInterpolation.Linear) => new(time, c.ToVector4(), i);
    /// <summary>A reference key (a sprite, or a sprite key string); references always step.</summary>
    public static AnimKey Reference(float time, object? o) => new(time, default, KeyInterpolation.Stepped) { Object = o };
}

/// <summary>Keys for one property of one object below the animator (path "" is the animator's own object).</summary>
public sealed class AnimTrack
{
    public string Path { get; }
    public string Property { get; }
    /// <summary>Keys sorted by time.</summary>
    public List<AnimKey> Keys { get; } = new();
    /// <summary>Identity of the (path, property) pair.</summary>
    internal string BindingKey { get; }

    public AnimTrack(string path, string property)
    {
        Path = path ?? "";
        Property = property ?? "";
        BindingKey = Path + "\n" + Property;
    }

    public AnimTrack Add(AnimKey key)
    {
        int i = Keys.Count;
        while (i > 0 && Keys[i - 1].Time > key.Time) i--;
        Keys.Insert(i, key);
        return this;
    }

    public float EndTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    private int Segment(float time)
    {
        // Index of the last key at or before time (0 when time is before the first key).
        int lo = 0, hi = Keys.Count - 1;
        if (time <= Keys[0].Time) return 0;
        if (time >= Keys[hi].Time) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (Keys[mid].Time <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    public Vector4 SampleValue(float time)
    {
        if (Keys.Count == 0) return default;
        int i = Segment(time);
        var a = Keys[i];
        if (i == Keys.Count - 1 || time <= a.Time || a.Interpolation == KeyInterpolation.Stepped) return a.Value;
        var b = Keys[i + 1];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        return Vector4.Lerp(a.Value, b.Value, t);
    }

    public object? SampleObject(float time) => Keys.Count == 0 ? null : Keys[Segment(time)].Object;
}

/// <summary>
/// An event of a clip: at <see cref="Time"/> the animator calls the method named <see cref="FunctionName"/>
/// on its object's components, passing the parameter that matches the method's one argument.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string FunctionName { get; set; } = "";
    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }
    public string StringParameter { get; set; } = "";
    public object? ObjectParameter { get; set; }

    public AnimationEvent() { }
    public AnimationEvent(float time, string functionName) { Time = time; FunctionName = functionName; }
}

/// <summary>A named set of keyed tracks and events with a length; played by the states of an animator.</summary>
public sealed class AnimationClip
{
    private float? _length;

    public string Name { get; set; }
    public bool Loop { get; set; }
    public List<AnimTrack> Tracks { get; } = new();
    /// <summary>Events sorted by time.</summary>
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip(string name, bool loop = false) { Name = name; Loop = loop; }

    /// <summary>Seconds; when not set, the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float m = 0f;
            foreach (var t in Tracks) m = MathF.Max(m, t.EndTime);
            foreach (var e in Events) m = MathF.Max(m, e.Time);
            return m;
        }
        set => _length = Math.Max(0f, value);
    }

    public AnimTrack AddTrack(string path, string property, params AnimKey[] keys)
    {
        var t = new AnimTrack(path, property);
        foreach (var k in keys) t.Add(k);
        Tracks.Add(t);
        return t;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = Events.Count;
        while (i > 0 && Events[i - 1].Time > e.Time) i--;
        Events.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, float f = 0f, int i = 0, string? s = null, object? o = null) =>
        AddEvent(new AnimationEvent(time, functionName) { FloatParameter = f, IntParameter = i, StringParameter = s ?? "", ObjectParameter = o });

    /// <summary>Calls <paramref name="fire"/> for every event in the time range (from, to] (from &lt; 0 includes time 0).</summary>
    internal void EventsBetween(float from, float to, Action<AnimationEvent> fire)
    {
        foreach (var e in Events)
        {
            if (e.Time > to) break;
            if (e.Time > from) fire(e);
        }
    }
}
