namespace Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>The clock an animator runs on.</summary>
public enum AnimatorUpdateMode { Normal, AnimatePhysics, UnscaledTime }

/// <summary>Whether an animator runs while unseen.</summary>
public enum AnimatorCullingMode { AlwaysAnimate, CullUpdateTransforms, CullCompletely }

public sealed class AnimatorParameter
{
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }

    public AnimatorParameter(string name, AnimatorParameterType type) { Name = name; Type = type; }
}

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed class AnimatorCondition
{
    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter; Mode = mode; Threshold = threshold;
    }
}

/// <summary>
/// A move from one state (or from any state) to another. It fires when every condition holds and,
/// with <see cref="HasExitTime"/>, once the source state's normalised time reached <see cref="ExitTime"/>
/// (below 1, at that fraction of any loop). <see cref="Duration"/> seconds of cross-fade (0 cuts).
/// A transition without conditions always waits for its exit time.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; }
    /// <summary>Normalised start time in the target state.</summary>
    public float Offset { get; set; }
    /// <summary>For any-state transitions: may fire while the target is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition(string? from, string to) { From = from; To = to; }

    public AnimatorTransition When(string parameter, bool value) { Conditions.Add(new(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot)); return this; }
    public AnimatorTransition WhenTrigger(string trigger) { Conditions.Add(new(trigger, AnimatorConditionMode.If)); return this; }
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold) { Conditions.Add(new(parameter, mode, threshold)); return this; }
    public AnimatorTransition WithExitTime(float normalizedTime) { HasExitTime = true; ExitTime = normalizedTime; return this; }
    public AnimatorTransition WithDuration(float seconds) { Duration = Math.Max(0f, seconds); return this; }
    public AnimatorTransition WithOffset(float normalizedTime) { Offset = normalizedTime; return this; }
}

public sealed class AnimatorState
{
    public string Name { get; }
    /// <summary>The clip played; null holds the pose.</summary>
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter multiplied into <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }
    public List<AnimatorTransition> Transitions { get; } = new();

    public AnimatorState(string name, AnimationClip? clip) { Name = name; Clip = clip; }

    public AnimatorTransition AddTransition(string to)
    {
        var t = new AnimatorTransition(Name, to);
        Transitions.Add(t);
        return t;
    }
}

/// <summary>
/// A data-defined state machine for <see cref="Animator"/>: parameters, states holding clips, and
/// transitions with conditions, exit times and cross-fades. Built in code or read from JSON
/// (<see cref="AnimatorJson"/>). One controller may drive many animators.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; set; }
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorState> States { get; } = new();
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    /// <summary>The state entered first; the first state when not set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController(string name = "Controller") { Name = name; }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type)
    {
        var p = new AnimatorParameter(name, type);
        Parameters.RemoveAll(x => x.Name == name);
        Parameters.Add(p);
        return p;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) { AddParameter(name, AnimatorParameterType.Bool).DefaultBool = defaultValue; return this; }
    public AnimatorController AddFloat(string name, float defaultValue = 0f) { AddParameter(name, AnimatorParameterType.Float).DefaultFloat = defaultValue; return this; }
    public AnimatorController AddInt(string name, int defaultValue = 0) { AddParameter(name, AnimatorParameterType.Int).DefaultInt = defaultValue; return this; }
    public AnimatorController AddTrigger(string name) { AddParameter(name, AnimatorParameterType.Trigger); return this; }

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var s = new AnimatorState(name, clip);
        States.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in Parameters) if (p.Name == name) return p;
        return null;
    }

    /// <summary>Reads a controller from JSON (see <see cref="AnimatorJson"/>); null with a log line when it is bad.</summary>
    public static AnimatorController? FromJson(string json, string name = "Controller") => AnimatorJson.Parse(json, name);

    /// <summary>Reads "Content/Animators/&lt;key&gt;.json" of the content folder; null with a log line when missing.</summary>
    public static AnimatorController? Load(string key)
    {
        var root = EngineHost.Current?.Options.ContentPath;
        if (root == null) { Log.Error($"(Animator) No content folder to load '{key}' from."); return null; }
        var path = Path.Combine(root, "Content", "Animators", key + ".json");
        if (!File.Exists(path)) { Log.Error($"(Animator) No animator data '{key}' ({path})."); return null; }
        try { return FromJson(File.ReadAllText(path), key); }
        catch (IOException e) { Log.Error($"(Animator) Cannot read '{path}': {e.Message}"); return null; }
    }
}
