namespace Engine.Animation;

/// <summary>
/// One animation on a track: set with <see cref="AnimationState.SetAnimation(int, string, bool)"/> or
/// queued with <see cref="AnimationState.AddAnimation(int, string, bool, float)"/>.
/// </summary>
public sealed class TrackEntry
{
    internal float TrackTimeField;
    internal float EventLast = -1f;
    internal bool CompleteFired;
    internal bool MixDone;
    internal bool Ended;
    private float? _animationEnd;

    public SkeletonClip Animation { get; }
    public string AnimationName => Animation.Name;
    public int TrackIndex { get; }
    /// <summary>Seconds of the animation (its data duration).</summary>
    public float Duration => Animation.Duration;
    public bool Loop { get; set; }
    /// <summary>Speed of this entry (0 holds it; 1.5 plays half again as fast).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>How much of this entry is applied over what is below it (0..1).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>
    /// For a queued entry: the previous entry's track time at which this one starts. For the current
    /// entry: seconds still to wait before it plays.
    /// </summary>
    public float Delay { get; set; }
    /// <summary>Seconds this entry has played (scaled by its time scale). Setting it jumps without firing what was skipped.</summary>
    public float TrackTime
    {
        get => TrackTimeField;
        set
        {
            TrackTimeField = value;
            EventLast = value;
            float dur = AnimationEnd - AnimationStart;
            CompleteFired = !Loop && dur > 0f && value >= dur && CompleteFired;
        }
    }
    public float AnimationStart { get; set; }
    /// <summary>The animation time where the entry ends or loops; the duration unless set.</summary>
    public float AnimationEnd { get => _animationEnd ?? Animation.Duration; set => _animationEnd = value; }
    /// <summary>The animation time now shown.</summary>
    public float AnimationTime
    {
        get
        {
            float dur = AnimationEnd - AnimationStart;
            if (Loop && dur > 0f) return AnimationStart + TrackTimeField % dur;
            return Math.Min(AnimationStart + TrackTimeField, AnimationEnd);
        }
    }
    /// <summary>Seconds of cross-fade from the previous entry (0 cuts).</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>The entry being faded out under this one, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }
    /// <summary>True once a non-looping entry reached its end (or a looping one finished a loop).</summary>
    public bool IsComplete => CompleteFired || (Loop && AnimationEnd - AnimationStart > 0f && TrackTimeField >= AnimationEnd - AnimationStart);

    /// <summary>Raised when the entry starts playing.</summary>
    public event Action<TrackEntry>? Start;
    /// <summary>Raised when another entry replaces this one while it plays.</summary>
    public event Action<TrackEntry>? Interrupt;
    /// <summary>Raised when the entry will not be applied any more.</summary>
    public event Action<TrackEntry>? End;
    /// <summary>Raised at the end of the animation, and at every loop end when looping.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Raised for each event key the entry's time passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal TrackEntry(int track, SkeletonClip animation, bool loop) { TrackIndex = track; Animation = animation; Loop = loop; }

    internal void Raise(AnimationState.EventKind kind, SkeletonEvent? e)
    {
        switch (kind)
        {
            case AnimationState.EventKind.Start: Start?.Invoke(this); break;
            case AnimationState.EventKind.Interrupt: Interrupt?.Invoke(this); break;
            case AnimationState.EventKind.End: End?.Invoke(this); break;
            case AnimationState.EventKind.Complete: Complete?.Invoke(this); break;
            case AnimationState.EventKind.Event: Event?.Invoke(this, e!); break;
        }
    }

    public override string ToString() => AnimationName;
}

/// <summary>
/// Plays animations of one skeleton on numbered tracks. Each track has a current entry and a queue.
/// Tracks are applied from low to high: a higher track overrides lower ones on the properties it keys.
/// Properties that no entry keys keep whatever value they have (code may set them). Mixing to the empty
/// animation fades the keyed properties back to the setup pose.
/// </summary>
public sealed class AnimationState
{
    internal enum EventKind { Start, Interrupt, End, Complete, Event }

    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<(EventKind Kind, TrackEntry Entry, SkeletonEvent? Event)> _queue = new();
    private bool _draining;
    private bool[] _keyed = Array.Empty<bool>();
    private int _bones, _slots;
    private TrackEntry? _firing;
    private Action<SkeletonEvent>? _fireEvent;

    public SkeletonData Data { get; }
    /// <summary>Speed of every track (0 pauses).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Cross-fade seconds given to entries made by SetAnimation and AddAnimation.</summary>
    public float DefaultMix { get; set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public AnimationState(SkeletonData data) { Data = data; }

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    /// <summary>The current entry of a track, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    // ---- setting and queueing ----------------------------------------------------------------------

    /// <summary>Replaces the track's entry (and its queue); a missing name logs and returns null.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var a = Data.FindAnimation(name);
        if (a == null) { Log.Error($"(Skeleton) {Data.Name}: no animation '{name}'."); return null; }
        return SetAnimation(track, a, loop);
    }

    public TrackEntry SetAnimation(int track, SkeletonClip animation, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var entry = new TrackEntry(track, animation, loop) { MixDuration = DefaultMix };
        var current = GetCurrent(track);
        if (current != null) current.Next = null;
        SetCurrent(track, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last entry of the track. A delay above 0 starts it that many
    /// seconds (of the previous entry's time) after the previous entry started; 0 or less starts it at
    /// the previous entry's end (the end of its current loop when it loops) plus the delay.
    /// With an empty track it plays at once (after the delay, when positive).
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        var a = Data.FindAnimation(name);
        if (a == null) { Log.Error($"(Skeleton) {Data.Name}: no animation '{name}'."); return null; }
        return AddAnimation(track, a, loop, delay);
    }

    public TrackEntry AddAnimation(int track, SkeletonClip animation, bool loop, float delay)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        var last = GetCurrent(track);
        while (last?.Next != null) last = last.Next;
        var entry = new TrackEntry(track, animation, loop) { MixDuration = DefaultMix };
        if (last == null)
        {
            entry.Delay = Math.Max(0f, delay);
            SetCurrent(track, entry);
            Drain();
            return entry;
        }
        if (delay <= 0f)
        {
            float dur = last.AnimationEnd - last.AnimationStart;
            if (dur > 0f)
            {
                if (last.Loop) delay += dur * (1f + MathF.Floor(last.TrackTimeField / dur));
                else delay += Math.Max(dur, last.TrackTimeField);
            }
            else delay = last.TrackTimeField;
        }
        entry.Delay = Math.Max(0f, delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Mixes the track to the setup pose over <paramref name="mixDuration"/> seconds (0 snaps).</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var e = SetAnimation(track, SkeletonClip.Empty, false);
        e.MixDuration = Math.Max(0f, mixDuration);
        return e;
    }

    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay)
    {
        var e = AddAnimation(track, SkeletonClip.Empty, false, delay);
        e.MixDuration = Math.Max(0f, mixDuration);
        return e;
    }

    /// <summary>Removes the track's entries; the pose stays as it is.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current == null) return;
        Queue(EventKind.End, current);
        if (current.MixingFrom != null) Queue(EventKind.End, current.MixingFrom);
        current.MixingFrom = null;
        current.Next = null;
        _tracks[track] = null;
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
        _tracks.Clear();
    }

    private void SetCurrent(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        var current = _tracks[track];
        _tracks[track] = entry;
        if (current != null && current.Delay > 0f)
        {
            // It never played: nothing to fade from.
            Queue(EventKind.End, current);
            if (current.MixingFrom != null) Queue(EventKind.End, current.MixingFrom);
        }
        else if (current != null)
        {
            Queue(EventKind.Interrupt, current);
            // Only one entry fades out under another: an older fade ends here.
            if (current.MixingFrom != null) { Queue(EventKind.End, current.MixingFrom); current.MixingFrom = null; }
            entry.MixingFrom = current;
            entry.MixTime = 0f;
            current.MixDone = false;
        }
        Queue(EventKind.Start, entry);
    }

    // ---- time --------------------------------------------------------------------------------------

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e == null) continue;
            float real = delta;

            if (e.MixingFrom is { } from)
            {
                from.TrackTimeField += real * from.TimeScale;
                e.MixTime += real;
                if (e.MixTime >= e.MixDuration) from.MixDone = true;
            }

            if (e.Delay > 0f)
            {
                e.Delay -= real;
                if (e.Delay > 0f) continue;
                real = -e.Delay;
                e.Delay = 0f;
            }

            for (int guard = 0; guard < 1000; guard++)
            {
                float d = real * e.TimeScale;
                var next = e.Next;
                if (next != null && e.TrackTimeField + d >= next.Delay)
                {
                    float toSwitch = Math.Max(0f, next.Delay - e.TrackTimeField);
                    Advance(e, toSwitch);
                    e.TrackTimeField += d - toSwitch;
                    real = e.TimeScale == 0f ? 0f : Math.Max(0f, real - toSwitch / e.TimeScale);
                    next.Delay = 0f;
                    e.Next = null;
                    SetCurrent(i, next);
                    e = next;
                    continue;
                }
                Advance(e, d);
                break;
            }
        }
        Drain();
    }

    /// <summary>Moves an entry's time, queueing the events and completions it passes.</summary>
    private void Advance(TrackEntry e, float d)
    {
        float from = e.TrackTimeField, to = from + d;
        e.TrackTimeField = to;
        if (d < 0f) { e.EventLast = to; return; }
        float last = e.EventLast;
        float start = e.AnimationStart, dur = e.AnimationEnd - start;
        var events = e.Animation.EventTimeline;
        _firing = e;
        _fireEvent ??= ev => Queue(EventKind.Event, _firing!, ev);
        if (dur <= 0f)
        {
            events?.Fire(start, start, true, _fireEvent);
            if (!e.CompleteFired) { e.CompleteFired = true; Queue(EventKind.Complete, e); }
        }
        else if (!e.Loop)
        {
            float hi = Math.Min(to, dur);
            if (last < 0f) events?.Fire(start, start + hi, true, _fireEvent);
            else if (hi > last) events?.Fire(start + last, start + hi, false, _fireEvent);
            if (!e.CompleteFired && to >= dur) { e.CompleteFired = true; Queue(EventKind.Complete, e); }
        }
        else
        {
            // Loop k covers (k·dur, (k+1)·dur]; an event at the loop's first instant fires once the time moves past it.
            float loopStart = last <= 0f ? 0f : MathF.Floor(last / dur) * dur;
            float localFrom = last - loopStart;
            bool inclusive = last < 0f || localFrom <= 0f;
            for (int guard = 0; guard < 10000; guard++)
            {
                float localTo = Math.Min(to - loopStart, dur);
                if (inclusive) events?.Fire(start, start + localTo, true, _fireEvent);
                else if (localTo > localFrom) events?.Fire(start + localFrom, start + localTo, false, _fireEvent);
                if (Math.Max(last, 0f) < loopStart + dur && to >= loopStart + dur) Queue(EventKind.Complete, e);
                if (to - loopStart <= dur) break;
                loopStart += dur;
                inclusive = true;
            }
        }
        e.EventLast = to;
        _firing = null;
    }

    // ---- pose --------------------------------------------------------------------------------------

    /// <summary>
    /// Poses the skeleton from the tracks (call <see cref="Skeleton.UpdateWorldTransform"/> after). The
    /// properties any entry keys start from the setup pose; each entry then blends over what is below it.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        PrepareKeyed(skeleton);
        ResetKeyed(skeleton);
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e == null || e.Delay > 0f) continue;
            var from = e.MixingFrom;
            if (from != null)
            {
                float w = e.MixDuration <= 0f ? 1f : Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f);
                float fromTime = from.AnimationTime;
                foreach (var t in from.Animation.TimelineArray)
                {
                    int id = t.PropertyId;
                    if (id < 0) continue;
                    float a = e.Animation.HasProperty(id) ? from.Alpha : from.Alpha * (1f - w);
                    if (a > 0f) t.Apply(skeleton, fromTime, a);
                }
                ApplyTimelines(skeleton, e, e.Alpha * w);
                if (from.MixDone)
                {
                    e.MixingFrom = null;
                    Queue(EventKind.End, from);
                }
            }
            else ApplyTimelines(skeleton, e, e.Alpha);
        }
        Drain();
    }

    private static void ApplyTimelines(Skeleton skeleton, TrackEntry e, float alpha)
    {
        if (alpha <= 0f) return;
        float time = e.AnimationTime;
        foreach (var t in e.Animation.TimelineArray)
            if (t.PropertyId >= 0) t.Apply(skeleton, time, alpha);
    }

    private void PrepareKeyed(Skeleton skeleton)
    {
        _bones = skeleton.Bones.Count;
        _slots = skeleton.Slots.Count;
        int n = _bones * 3 + _slots * 2;
        if (_keyed.Length < n) _keyed = new bool[n];
        else Array.Clear(_keyed, 0, n);
        foreach (var e in _tracks)
        {
            if (e == null || e.Delay > 0f) continue;
            Mark(e.Animation);
            if (e.MixingFrom != null) Mark(e.MixingFrom.Animation);
        }
    }

    private void Mark(SkeletonClip clip)
    {
        foreach (var t in clip.TimelineArray)
        {
            int slot = Slot(t.PropertyId);
            if (slot >= 0) _keyed[slot] = true;
        }
    }

    private int Slot(int id)
    {
        if (id < 0) return -1;
        int kind = id >> 24, index = id & 0xFFFFFF;
        return kind switch
        {
            SkeletonTimeline.RotateKind or SkeletonTimeline.TranslateKind or SkeletonTimeline.ScaleKind when index < _bones => index * 3 + kind,
            SkeletonTimeline.AttachmentKind when index < _slots => _bones * 3 + index * 2,
            SkeletonTimeline.ColorKind when index < _slots => _bones * 3 + index * 2 + 1,
            _ => -1,
        };
    }

    private void ResetKeyed(Skeleton skeleton)
    {
        for (int b = 0; b < _bones; b++)
        {
            var bone = skeleton.Bones[b];
            var d = bone.Data;
            if (_keyed[b * 3]) bone.Rotation = d.Rotation;
            if (_keyed[b * 3 + 1]) { bone.X = d.X; bone.Y = d.Y; }
            if (_keyed[b * 3 + 2]) { bone.ScaleX = d.ScaleX; bone.ScaleY = d.ScaleY; }
        }
        for (int s = 0; s < _slots; s++)
        {
            var slot = skeleton.Slots[s];
            int k = _bones * 3 + s * 2;
            if (_keyed[k]) slot.Attachment = slot.Data.AttachmentName == null ? null : skeleton.GetAttachment(s, slot.Data.AttachmentName);
            if (_keyed[k + 1]) slot.Color = slot.Data.Color;
        }
    }

    // ---- events ------------------------------------------------------------------------------------

    private void Queue(EventKind kind, TrackEntry entry, SkeletonEvent? e = null)
    {
        if (kind == EventKind.End)
        {
            if (entry.Ended) return;
            entry.Ended = true;
        }
        _queue.Add((kind, entry, e));
    }

    /// <summary>Raises the queued events; handlers may set or queue animations (their events follow).</summary>
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _queue.Count; i++)
            {
                var (kind, entry, ev) = _queue[i];
                Raise(() => entry.Raise(kind, ev), kind);
                switch (kind)
                {
                    case EventKind.Start: Raise(() => Start?.Invoke(entry), kind); break;
                    case EventKind.Interrupt: Raise(() => Interrupt?.Invoke(entry), kind); break;
                    case EventKind.End: Raise(() => End?.Invoke(entry), kind); break;
                    case EventKind.Complete: Raise(() => Complete?.Invoke(entry), kind); break;
                    case EventKind.Event: Raise(() => Event?.Invoke(entry, ev!), kind); break;
                }
            }
        }
        finally
        {
            _queue.Clear();
            _draining = false;
        }
    }

    private static void Raise(Action a, EventKind kind)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"(Skeleton) {kind} handler"); }
    }
}
