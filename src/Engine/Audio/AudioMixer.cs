namespace Engine.Audio;

/// <summary>
/// A tree of groups with exposed float parameters. A source routed to a group is heard at
/// source volume × the gain of every group from its own up to the root, where a group's gain is the
/// product of 10^(dB/20) over its own fader and every parameter bound to its volume; a level of
/// <see cref="SilenceDb"/> or lower is silence. Mixers are made in code and found by name.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>A level at or below this (in dB) is silence.</summary>
    public const float SilenceDb = -80f;

    private static readonly Dictionary<string, AudioMixer> Registry = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    internal sealed class Parameter
    {
        public string Name = "";
        public float Value;
        public float Default;
        public AudioMixerGroup? Group;
    }

    public string Name { get; }
    /// <summary>The root group.</summary>
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;
    public IEnumerable<string> ExposedParameters => _parameters.Keys;

    private AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>Makes a mixer with a "Master" group and registers it under its name (replacing an older one of that name).</summary>
    public static AudioMixer Create(string name)
    {
        name ??= "";
        var m = new AudioMixer(name);
        if (Registry.ContainsKey(name)) Log.Warning($"(AudioMixer) a mixer named '{name}' already existed; the new one replaces it");
        Registry[name] = m;
        return m;
    }

    /// <summary>The mixer registered under this name, or null.</summary>
    public static AudioMixer? Find(string name) => name != null && Registry.TryGetValue(name, out var m) ? m : null;

    public static IReadOnlyCollection<AudioMixer> All => Registry.Values;

    [EngineReset]
    internal static void Reset() => Registry.Clear();

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this)
        {
            Log.Error($"(AudioMixer) {Name}: the parent of group '{name}' belongs to mixer '{parent.Mixer.Name}'; the group goes under Master");
            parent = null;
        }
        parent ??= Master;
        var g = new AudioMixerGroup(this, name ?? "", parent);
        parent.ChildList.Add(g);
        _groups.Add(g);
        return g;
    }

    /// <summary>The first group with this name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>
    /// Groups whose path ("Master/Music/Hush") ends with <paramref name="subPath"/> ("Music/Hush", "Hush");
    /// an empty path gives every group.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        subPath = (subPath ?? "").Trim('/');
        if (subPath.Length == 0) return _groups.ToArray();
        var list = new List<AudioMixerGroup>();
        foreach (var g in _groups)
        {
            var p = g.Path;
            if (p == subPath || p.EndsWith("/" + subPath, StringComparison.Ordinal)) list.Add(g);
        }
        return list.ToArray();
    }

    /// <summary>Exposes a parameter in dB bound to the volume of <paramref name="group"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group, float initialDb = 0f)
    {
        if (group == null || group.Mixer != this)
        {
            Log.Error($"(AudioMixer) {Name}: parameter '{parameter}' must be bound to a group of this mixer");
            return;
        }
        Expose(parameter, initialDb, group);
    }

    /// <summary>Exposes a parameter bound to nothing: the app reads and writes it, the mix ignores it.</summary>
    public void ExposeParameter(string parameter, float initialValue = 0f) => Expose(parameter, initialValue, null);

    private void Expose(string parameter, float value, AudioMixerGroup? group)
    {
        if (string.IsNullOrEmpty(parameter)) { Log.Error($"(AudioMixer) {Name}: a parameter needs a name"); return; }
        if (_parameters.TryGetValue(parameter, out var old)) old.Group?.Bound.Remove(old);
        var p = new Parameter { Name = parameter, Value = value, Default = value, Group = group };
        _parameters[parameter] = p;
        group?.Bound.Add(p);
    }

    /// <summary>Sets an exposed parameter; false when this mixer exposes no parameter of that name (or the value is not a number).</summary>
    public bool SetFloat(string name, float value)
    {
        if (name == null || !_parameters.TryGetValue(name, out var p) || float.IsNaN(value)) return false;
        p.Value = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) when there is none of that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name != null && _parameters.TryGetValue(name, out var p)) { value = p.Value; return true; }
        value = 0f;
        return false;
    }

    /// <summary>Puts a parameter back to the value it was exposed with.</summary>
    public bool ClearFloat(string name)
    {
        if (name == null || !_parameters.TryGetValue(name, out var p)) return false;
        p.Value = p.Default;
        return true;
    }

    /// <summary>Linear gain of a level in dB: 10^(dB/20), and 0 at or below <see cref="SilenceDb"/>.</summary>
    public static float DbToGain(float db)
    {
        if (float.IsNaN(db) || db <= SilenceDb) return 0f;
        return MathF.Pow(10f, db / 20f);
    }

    /// <summary>Level in dB of a linear gain (<see cref="SilenceDb"/> for 0 and below).</summary>
    public static float GainToDb(float gain) => gain <= 0f ? SilenceDb : Math.Max(SilenceDb, 20f * MathF.Log10(gain));

    public override string ToString() => Name;
}

/// <summary>A group of a mixer: a fader in dB, a parent and children.</summary>
public sealed class AudioMixerGroup
{
    internal readonly List<AudioMixerGroup> ChildList = new();
    internal readonly List<AudioMixer.Parameter> Bound = new();

    public string Name { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup? Parent { get; }
    public IReadOnlyList<AudioMixerGroup> Children => ChildList;
    /// <summary>The group's own fader in dB (0 by default), applied together with the parameters bound to it.</summary>
    public float VolumeDb { get; set; }

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer; Name = name; Parent = parent;
    }

    /// <summary>"Master/Music/Hush".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>This group's own gain: fader × every parameter bound to its volume.</summary>
    public float LocalGain
    {
        get
        {
            float g = AudioMixer.DbToGain(VolumeDb);
            foreach (var p in Bound) g *= AudioMixer.DbToGain(p.Value);
            return g;
        }
    }

    /// <summary>The gain a source routed here gets from the mixer: the product of the local gains up to the root.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null && g > 0f; x = x.Parent) g *= x.LocalGain;
            return g;
        }
    }

    public override string ToString() => Path;
}
