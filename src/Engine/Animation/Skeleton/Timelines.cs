namespace Engine.Animation;

/// <summary>How a key moves to the next key.</summary>
public enum CurveType { Linear, Stepped, Bezier }

/// <summary>
/// Keys over time for one property of a skeleton. Bone values are relative to the setup pose: rotate
/// and translate add to it, scale multiplies it. A time before the first key uses the first key; after
/// the last, the last.
/// </summary>
public abstract class SkeletonTimeline
{
    internal const int RotateKind = 0, TranslateKind = 1, ScaleKind = 2, AttachmentKind = 3, ColorKind = 4;

    private readonly CurveType[] _curves;
    private readonly float[] _bezier;

    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times { get; }

    protected SkeletonTimeline(int frameCount)
    {
        Times = new float[frameCount];
        _curves = new CurveType[frameCount];
        _bezier = new float[frameCount * 4];
    }

    public int FrameCount => Times.Length;

    /// <summary>Identity of the property this timeline writes (kind and bone or slot index), or -1.</summary>
    internal abstract int PropertyId { get; }

    internal static int Id(int kind, int index) => (kind << 24) | index;

    public void SetCurve(int frame, CurveType type) => _curves[frame] = type;

    /// <summary>A cubic Bézier from (0, 0) to (1, 1) with control points (cx1, cy1) and (cx2, cy2), like CSS.</summary>
    public void SetBezier(int frame, float cx1, float cy1, float cx2, float cy2)
    {
        _curves[frame] = CurveType.Bezier;
        _bezier[frame * 4] = Math.Clamp(cx1, 0f, 1f);
        _bezier[frame * 4 + 1] = cy1;
        _bezier[frame * 4 + 2] = Math.Clamp(cx2, 0f, 1f);
        _bezier[frame * 4 + 3] = cy2;
    }

    public CurveType GetCurve(int frame) => _curves[frame];

    /// <summary>The last frame at or before the time (0 before the first frame).</summary>
    protected int FrameAt(float time)
    {
        var t = Times;
        if (time <= t[0]) return 0;
        int lo = 0, hi = t.Length - 1;
        if (time >= t[hi]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (t[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>How far (0..1, or beyond for overshooting Béziers) the value has gone from frame to frame + 1.</summary>
    protected float Percent(int frame, float time)
    {
        if (frame >= Times.Length - 1) return 0f;
        float t0 = Times[frame], t1 = Times[frame + 1];
        if (time <= t0) return 0f;
        float x = t1 <= t0 ? 1f : Math.Clamp((time - t0) / (t1 - t0), 0f, 1f);
        switch (_curves[frame])
        {
            case CurveType.Stepped: return 0f;
            case CurveType.Bezier: return SolveBezier(frame, x);
            default: return x;
        }
    }

    private float SolveBezier(int frame, float x)
    {
        float cx1 = _bezier[frame * 4], cy1 = _bezier[frame * 4 + 1], cx2 = _bezier[frame * 4 + 2], cy2 = _bezier[frame * 4 + 3];
        // x(u) is monotonic for control x in 0..1: bisect for u, then read y(u).
        float lo = 0f, hi = 1f, u = x;
        for (int i = 0; i < 24; i++)
        {
            u = (lo + hi) * 0.5f;
            float bx = Cubic(u, cx1, cx2);
            if (MathF.Abs(bx - x) < 1e-6f) break;
            if (bx < x) lo = u; else hi = u;
        }
        return Cubic(u, cy1, cy2);
    }

    private static float Cubic(float u, float p1, float p2)
    {
        float v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }

    internal abstract void Apply(Skeleton skeleton, float time, float alpha);
}

/// <summary>Bone rotation in degrees added to the setup rotation.</summary>
public sealed class RotateTimeline : SkeletonTimeline
{
    public int BoneIndex { get; }
    public float[] Angles { get; }

    public RotateTimeline(int frameCount, int boneIndex) : base(frameCount) { BoneIndex = boneIndex; Angles = new float[frameCount]; }
    public void SetFrame(int frame, float time, float angle) { Times[frame] = time; Angles[frame] = angle; }
    internal override int PropertyId => Id(RotateKind, BoneIndex);

    public float ValueAt(float time)
    {
        int f = FrameAt(time);
        if (f >= FrameCount - 1) return Angles[f];
        return Angles[f] + (Angles[f + 1] - Angles[f]) * Percent(f, time);
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.Bones[BoneIndex];
        float target = bone.Data.Rotation + ValueAt(time);
        if (alpha >= 1f) bone.Rotation = target;
        else bone.Rotation += Mathx.DeltaAngle(bone.Rotation, target) * alpha;
    }
}

/// <summary>A bone timeline of (x, y) pairs, linearly interpolated between frames.</summary>
public abstract class BoneXYTimeline : SkeletonTimeline
{
    public int BoneIndex { get; }
    public float[] X { get; }
    public float[] Y { get; }

    protected BoneXYTimeline(int frameCount, int boneIndex) : base(frameCount) { BoneIndex = boneIndex; X = new float[frameCount]; Y = new float[frameCount]; }
    public void SetFrame(int frame, float time, float x, float y) { Times[frame] = time; X[frame] = x; Y[frame] = y; }

    public (float X, float Y) ValueAt(float time)
    {
        int f = FrameAt(time);
        if (f >= FrameCount - 1) return (X[f], Y[f]);
        float p = Percent(f, time);
        return (X[f] + (X[f + 1] - X[f]) * p, Y[f] + (Y[f + 1] - Y[f]) * p);
    }
}

/// <summary>Bone translation added to the setup position.</summary>
public sealed class TranslateTimeline : BoneXYTimeline
{
    public TranslateTimeline(int frameCount, int boneIndex) : base(frameCount, boneIndex) { }
    internal override int PropertyId => Id(TranslateKind, BoneIndex);

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.Bones[BoneIndex];
        var (x, y) = ValueAt(time);
        bone.X += (bone.Data.X + x - bone.X) * alpha;
        bone.Y += (bone.Data.Y + y - bone.Y) * alpha;
    }
}

/// <summary>Bone scale multiplied into the setup scale.</summary>
public sealed class ScaleTimeline : BoneXYTimeline
{
    public ScaleTimeline(int frameCount, int boneIndex) : base(frameCount, boneIndex) { }
    internal override int PropertyId => Id(ScaleKind, BoneIndex);

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.Bones[BoneIndex];
        var (x, y) = ValueAt(time);
        bone.ScaleX += (bone.Data.ScaleX * x - bone.ScaleX) * alpha;
        bone.ScaleY += (bone.Data.ScaleY * y - bone.ScaleY) * alpha;
    }
}

/// <summary>The slot's attachment by name (null empties the slot); always stepped.</summary>
public sealed class AttachmentTimeline : SkeletonTimeline
{
    public int SlotIndex { get; }
    public string?[] Names { get; }

    public AttachmentTimeline(int frameCount, int slotIndex) : base(frameCount) { SlotIndex = slotIndex; Names = new string?[frameCount]; }
    public void SetFrame(int frame, float time, string? name) { Times[frame] = time; Names[frame] = name; }
    internal override int PropertyId => Id(AttachmentKind, SlotIndex);

    public string? ValueAt(float time) => Names[FrameAt(time)];

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // A discrete value: taken while the timeline holds at least half of the mix.
        if (alpha < 0.5f) return;
        var slot = skeleton.Slots[SlotIndex];
        var name = ValueAt(time);
        slot.Attachment = name == null ? null : skeleton.GetAttachment(SlotIndex, name);
    }
}

/// <summary>The slot's colour (RGBA).</summary>
public sealed class ColorTimeline : SkeletonTimeline
{
    public int SlotIndex { get; }
    public Color[] Colors { get; }

    public ColorTimeline(int frameCount, int slotIndex) : base(frameCount) { SlotIndex = slotIndex; Colors = new Color[frameCount]; }
    public void SetFrame(int frame, float time, Color color) { Times[frame] = time; Colors[frame] = color; }
    internal override int PropertyId => Id(ColorKind, SlotIndex);

    public Color ValueAt(float time)
    {
        int f = FrameAt(time);
        if (f >= FrameCount - 1) return Colors[f];
        return Color.LerpUnclamped(Colors[f], Colors[f + 1], Percent(f, time));
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var slot = skeleton.Slots[SlotIndex];
        var c = ValueAt(time);
        slot.Color = alpha >= 1f ? c : Color.LerpUnclamped(slot.Color, c, alpha);
    }
}

/// <summary>Events at key times; they fire as a track's time passes them and write nothing.</summary>
public sealed class EventTimeline : SkeletonTimeline
{
    public SkeletonEvent[] Events { get; }

    public EventTimeline(int frameCount) : base(frameCount) { Events = new SkeletonEvent[frameCount]; }
    public void SetFrame(int frame, SkeletonEvent e) { Times[frame] = e.Time; Events[frame] = e; }
    internal override int PropertyId => -1;
    internal override void Apply(Skeleton skeleton, float time, float alpha) { }

    /// <summary>Calls <paramref name="fire"/> for each event with lo &lt; time ≤ hi (lo ≤ time when inclusive).</summary>
    internal void Fire(float lo, float hi, bool inclusiveLo, Action<SkeletonEvent> fire)
    {
        for (int i = 0; i < Events.Length; i++)
        {
            float t = Times[i];
            if (t > hi) break;
            if (t > lo || (inclusiveLo && t >= lo)) fire(Events[i]);
        }
    }
}

/// <summary>A named skeleton animation: timelines and a duration in seconds.</summary>
public sealed class SkeletonClip
{
    private HashSet<int>? _properties;

    /// <summary>The animation with no timelines that empty tracks play (it mixes to the setup pose).</summary>
    public static SkeletonClip Empty { get; } = new("<empty>", new List<SkeletonTimeline>(), 0f);

    public string Name { get; }
    public float Duration { get; set; }
    public IReadOnlyList<SkeletonTimeline> Timelines => TimelineArray;
    internal SkeletonTimeline[] TimelineArray { get; }
    public EventTimeline? EventTimeline { get; }

    public SkeletonClip(string name, List<SkeletonTimeline> timelines, float duration)
    {
        Name = name;
        TimelineArray = timelines.ToArray();
        Duration = Math.Max(0f, duration);
        foreach (var t in TimelineArray) if (t is EventTimeline et) EventTimeline = et;
    }

    /// <summary>True when a timeline of this animation writes the property.</summary>
    internal bool HasProperty(int id)
    {
        if (_properties == null)
        {
            var set = new HashSet<int>();
            foreach (var t in TimelineArray) if (t.PropertyId >= 0) set.Add(t.PropertyId);
            _properties = set;
        }
        return _properties.Contains(id);
    }

    public override string ToString() => Name;
}
