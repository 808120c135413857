namespace Engine.Animation;

/// <summary>
/// Plays named clips on its object without a state machine: <see cref="Play(string)"/> starts a clip from its
/// beginning (a clip already playing starts over), every frame samples each track onto the property it names
/// (the track's path from this object, its property as the animator binds it), and a clip that does not loop
/// stops on its last keys. <see cref="Clip"/> is the clip <see cref="Play()"/> plays. A missing clip or
/// property logs once and plays nothing.
/// </summary>
public sealed class ClipAnimation : Behaviour
{
    [NoClone] private readonly Dictionary<string, AnimationClip> _clips = new();
    [NoClone] private readonly Dictionary<string, IAnimProperty?> _bindings = new();
    [NoClone] private readonly HashSet<string> _reported = new();
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The default clip.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => _playing != null;

    /// <summary>Seconds into the clip that plays.</summary>
    public float Time => _time;

    /// <summary>Holds <paramref name="clip"/> under <paramref name="name"/> (the clip's own name when null).</summary>
    public void AddClip(AnimationClip clip, string? name = null) => _clips[name ?? clip.Name] = clip;

    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var c) ? c : null;

    public int ClipCount => _clips.Count;

    public bool Play() => Clip != null && Start(Clip);

    public bool Play(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return Start(clip);
        if (_reported.Add("clip:" + name)) Log.Warning($"(ClipAnimation) {SceneObject.Name} has no clip '{name}'.");
        return false;
    }

    public void Stop() => _playing = null;

    private bool Start(AnimationClip clip)
    {
        _playing = clip;
        _time = 0f;
        Sample(clip, 0f);
        return true;
    }

    protected override void Update()
    {
        var clip = _playing;
        if (clip == null) return;
        _time += Engine.Time.DeltaTime;
        float length = clip.Length;
        if (clip.Loop && length > 0f)
        {
            Sample(clip, _time % length);
            return;
        }
        if (_time >= length)
        {
            Sample(clip, length);
            _playing = null;
            return;
        }
        Sample(clip, _time);
    }

    private void Sample(AnimationClip clip, float t)
    {
        foreach (var track in clip.Tracks)
        {
            var p = Binding(track);
            if (p == null || !p.IsAlive) continue;
            if (p.Kind == AnimValueKind.Object) p.SetObject(track.SampleObject(t));
            else p.SetValue(track.SampleValue(t));
        }
    }

    private IAnimProperty? Binding(AnimTrack track)
    {
        var key = track.Path + "|" + track.Property;
        if (_bindings.TryGetValue(key, out var p) && (p == null || p.IsAlive)) return p;
        var target = string.IsNullOrEmpty(track.Path) ? SceneObject : Transform.Find(track.Path)?.SceneObject;
        p = target == null ? null : AnimationBindings.Resolve(target, track.Property);
        if (p == null && _reported.Add(key)) Log.Warning($"(ClipAnimation) {SceneObject.Name}: nothing to animate at '{track.Path}' '{track.Property}'.");
        _bindings[key] = p;
        return p;
    }
}
