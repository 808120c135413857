using System.Numerics;

namespace Engine.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode { Normal = 0, UnscaledTime = 2 }

/// <summary>Whether an animator advances while its renderers are not drawn (kept for its owners; every animator advances).</summary>
public enum AnimatorCullingMode { AlwaysAnimate = 0, CullUpdateTransforms = 1, CullCompletely = 2 }

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: it advances the current state's clip in the
/// animation phase, fires the clip's events, takes transitions whose conditions hold, cross-fades, and
/// writes the keyed values (paths are relative to this object). Parameters are set by name; an unknown
/// name logs a warning and changes nothing. Every public member throws
/// <see cref="DestroyedObjectException"/> once the animator has been removed.
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimated
{
    private AnimatorController? _controller;
    [NoClone] private readonly Dictionary<string, ParamValue> _params = new();
    [NoClone] private readonly Dictionary<string, IAnimProperty?> _bindings = new();
    [NoClone] private readonly HashSet<string> _reportedMissing = new();
    [NoClone] private readonly List<FadeChannel> _fade = new();
    private Action<AnimationEvent>? _fireEvent;

    private AnimatorState? _current;
    private float _time;
    private float _prevTime;
    private float _lastEventTime = -1f;
    private AnimatorState? _next;
    private float _nextTime;
    private float _nextLastEventTime = -1f;
    private float _fadeElapsed, _fadeDuration;
    private bool _entered;
    // A parameter changed since the last step: a transition may fire.
    private bool _dirty = true;

    private struct ParamValue
    {
        public AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Bool;
    }

    private sealed class FadeChannel
    {
        public IAnimProperty Property = null!;
        public AnimTrack? From, To;
        public Vector4 Snapshot;
        public object? SnapshotObject;
    }

    /// <summary>Speed multiplier of the whole animator (0 pauses).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When false (the default), enabling the animator again restarts it in the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Whether the clips' root motion moves the object; stored for the owners that switch it, the clips here carry none.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Which clock advances the animator: game time (the default) or unscaled time, which runs through a pause.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Kept for the owners that set it; every animator advances.</summary>
    public AnimatorCullingMode CullingMode { get; set; }

    public AnimatorController? Controller
    {
        get { ThrowIfRemoved(); return _controller; }
        set
        {
            ThrowIfRemoved();
            _controller = value;
            _params.Clear();
            _bindings.Clear();
            if (value != null)
                foreach (var p in value.Parameters)
                    _params[p.Name] = new ParamValue { Type = p.Type, Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
            ResetState();
        }
    }

    /// <summary>The playing state's name (for tests and debugging; game code drives parameters).</summary>
    public string? CurrentStateName { get { ThrowIfRemoved(); return _current?.Name; } }
    public bool IsInTransition { get { ThrowIfRemoved(); return _next != null; } }
    /// <summary>Seconds into the current state (unwrapped across loops).</summary>
    public float StateTime { get { ThrowIfRemoved(); return _time; } }
    /// <summary>Time in the current state over its clip length (1 = one full play).</summary>
    public float NormalizedTime { get { ThrowIfRemoved(); return Normalized(_current, _time); } }

    // ---- parameters --------------------------------------------------------------------------------

    public IReadOnlyList<AnimatorParameter> Parameters
    {
        get { ThrowIfRemoved(); return (IReadOnlyList<AnimatorParameter>?)_controller?.Parameters ?? Array.Empty<AnimatorParameter>(); }
    }

    public bool HasParameter(string name) { ThrowIfRemoved(); return _params.ContainsKey(name); }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, (ref ParamValue p) => p.Bool = value);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool).Bool;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, (ref ParamValue p) => p.Float = value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float).Float;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, (ref ParamValue p) => p.Int = value);
    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int).Int;
    /// <summary>Sets a trigger: it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, (ref ParamValue p) => p.Bool = true);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, (ref ParamValue p) => p.Bool = false);

    private delegate void Mutate(ref ParamValue p);

    private void Set(string name, AnimatorParameterType type, Mutate mutate)
    {
        ThrowIfRemoved();
        if (!_params.TryGetValue(name, out var p))
        {
            Log.Warning($"(Animator) {DebugName}: parameter '{name}' does not exist.");
            return;
        }
        if (p.Type != type)
        {
            Log.Warning($"(Animator) {DebugName}: parameter '{name}' is a {p.Type}, not a {type}.");
            return;
        }
        mutate(ref p);
        _params[name] = p;
        _dirty = true;
    }

    private ParamValue Get(string name, AnimatorParameterType type)
    {
        ThrowIfRemoved();
        if (!_params.TryGetValue(name, out var p))
        {
            Log.Warning($"(Animator) {DebugName}: parameter '{name}' does not exist.");
            return default;
        }
        if (p.Type != type) Log.Warning($"(Animator) {DebugName}: parameter '{name}' is a {p.Type}, not a {type}.");
        return p;
    }

    // ---- playing -----------------------------------------------------------------------------------

    /// <summary>Jumps to a state at a normalised time (no cross-fade). An unknown state logs and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ThrowIfRemoved();
        var s = _controller?.FindState(stateName);
        if (s == null) { Log.Warning($"(Animator) {DebugName}: no state '{stateName}'."); return; }
        EndFade();
        Enter(s, normalizedTime * ClipLength(s));
        ApplyPose();
    }

    /// <summary>Jumps to a state of a layer. Only the base layer exists (0, or -1 for "the state's layer").</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        ThrowIfRemoved();
        if (layer > 0) { Log.Warning($"(Animator) {DebugName}: no layer {layer}; playing on the base layer."); }
        Play(stateName, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        ThrowIfRemoved();
        var s = _controller?.FindState(stateName);
        if (s == null) { Log.Warning($"(Animator) {DebugName}: no state '{stateName}'."); return; }
        if (_current == null || seconds <= 0f) { Play(stateName, normalizedTime); return; }
        BeginFade(s, seconds, normalizedTime * ClipLength(s));
    }

    /// <summary>Advances the animator by hand (it also runs by itself once per frame while enabled).</summary>
    public void Update(float deltaTime)
    {
        ThrowIfRemoved();
        Step(deltaTime);
    }

    /// <summary>A copy starts over: default state, parameters at their defaults, bindings to its own objects.</summary>
    protected override void OnCloned(Component source)
    {
        var c = _controller;
        _controller = null;
        Controller = c;
    }

    protected override void OnEnable()
    {
        if (!KeepStateOnDisable) ResetState();
        AnimationRunner.Current?.Add(this);
    }

    protected override void OnDisable() => AnimationRunner.Current?.Remove(this);

    void IFrameAnimated.AnimationStep(float deltaTime)
    {
        if (Removed || !IsActiveAndEnabled) return;
        if (UpdateMode == AnimatorUpdateMode.UnscaledTime) deltaTime = Time.UnscaledDeltaTime;
        Step(deltaTime * Speed);
    }

    /// <summary>
    /// Whether the next frame may change the pose: before the first state is entered, after a parameter
    /// changed, during a cross-fade, while the state's clip plays (looping, or before its end), or while a
    /// transition waits for its exit time. A finished clip with nothing left to do is still.
    /// </summary>
    public bool IsMoving
    {
        get
        {
            if (Removed || !IsActiveAndEnabled || _controller == null || Speed == 0f) return false;
            if (_dirty || !_entered || _next != null) return true;
            if (_current == null) return false;
            var clip = _current.Clip;
            if (StateSpeed(_current) == 0f) return false;
            if (clip != null && clip.Length > 0f && (clip.Loop || _time < clip.Length)) return true;
            foreach (var t in _current.Transitions)
                if ((t.HasExitTime || t.Conditions.Count == 0) && Normalized(_current, _time) < t.ExitTime) return true;
            return false;
        }
    }

    private void ResetState()
    {
        _current = null; _next = null; _entered = false; _dirty = true;
        _time = 0; _lastEventTime = -1f;
        _fade.Clear();
    }

    private void Step(float dt)
    {
        if (_controller == null) return;
        _dirty = false;
        if (!_entered)
        {
            _entered = true;
            var first = _controller.DefaultState != null ? _controller.FindState(_controller.DefaultState) : null;
            first ??= _controller.States.Count > 0 ? _controller.States[0] : null;
            if (first == null) return;
            Enter(first, 0f);
        }
        if (_current == null) return;

        // 1. time and events
        float prev = _time;
        _prevTime = prev;
        _time += dt * StateSpeed(_current);
        FireEvents(_current, ref _lastEventTime, prev, _time);
        if (_next != null)
        {
            float nprev = _nextTime;
            _nextTime += dt * StateSpeed(_next);
            FireEvents(_next, ref _nextLastEventTime, nprev, _nextTime);
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration) CompleteFade();
        }
        if (Removed) return;

        // 2. transitions
        if (_next == null)
        {
            var t = FindTransition();
            if (t != null)
            {
                var target = _controller.FindState(t.To);
                if (target == null) Log.Warning($"(Animator) {DebugName}: transition to a missing state '{t.To}'.");
                else
                {
                    ConsumeTriggers(t);
                    float start = t.Offset * ClipLength(target);
                    if (t.Duration <= 0f) Enter(target, start);
                    else BeginFade(target, t.Duration, start);
                }
            }
        }

        // 3. pose
        ApplyPose();
    }

    private float StateSpeed(AnimatorState s)
    {
        float speed = s.Speed;
        if (s.SpeedParameter != null && _params.TryGetValue(s.SpeedParameter, out var p) && p.Type == AnimatorParameterType.Float) speed *= p.Float;
        return speed;
    }

    private static float ClipLength(AnimatorState s) => s.Clip?.Length ?? 0f;

    private static float Normalized(AnimatorState? s, float time)
    {
        if (s == null) return 0f;
        float len = ClipLength(s);
        if (len <= 0f) return time > 0f ? 1f : 0f;
        return time / len;
    }

    private static float LocalTime(AnimatorState s, float time)
    {
        var clip = s.Clip;
        if (clip == null) return 0f;
        float len = clip.Length;
        if (len <= 0f) return 0f;
        if (clip.Loop) { float r = time % len; return r < 0 ? r + len : r; }
        return Math.Clamp(time, 0f, len);
    }

    private void Enter(AnimatorState s, float time)
    {
        _entered = true;
        _current = s;
        _time = time;
        _prevTime = time;
        _lastEventTime = time > 0f ? time : -1f;
    }

    private void BeginFade(AnimatorState target, float seconds, float startTime)
    {
        _fade.Clear();
        var map = new Dictionary<string, FadeChannel>();
        void AddTracks(AnimationClip? clip, bool isFrom)
        {
            if (clip == null) return;
            foreach (var tr in clip.Tracks)
            {
                var p = Bind(tr);
                if (p == null) continue;
                if (!map.TryGetValue(tr.BindingKey, out var ch))
                {
                    ch = new FadeChannel { Property = p };
                    try
                    {
                        if (p.Kind == AnimValueKind.Object) ch.SnapshotObject = p.GetObject();
                        else ch.Snapshot = p.GetValue();
                    }
                    catch (DestroyedObjectException) { continue; }
                    map[tr.BindingKey] = ch;
                    _fade.Add(ch);
                }
                if (isFrom) ch.From = tr; else ch.To = tr;
            }
        }
        AddTracks(_current?.Clip, true);
        AddTracks(target.Clip, false);
        _next = target;
        _nextTime = startTime;
        _nextLastEventTime = startTime > 0f ? startTime : -1f;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    private void CompleteFade()
    {
        if (_next == null) return;
        _current = _next;
        _time = _nextTime;
        _prevTime = _nextTime;
        _lastEventTime = _nextLastEventTime;
        EndFade();
    }

    private void EndFade()
    {
        _next = null;
        _fade.Clear();
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in _controller!.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.To == _current!.Name) continue;
            if (Passes(t)) return t;
        }
        foreach (var t in _current!.Transitions)
            if (Passes(t)) return t;
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        bool exit = t.HasExitTime || t.Conditions.Count == 0;
        if (exit)
        {
            float n = Normalized(_current, _time);
            bool ready;
            if (t.ExitTime < 1f && _current!.Clip is { Loop: true })
            {
                // Below 1 on a loop: at that fraction of whichever loop plays (or when a step jumped over it).
                float p = Normalized(_current, _prevTime);
                ready = n - MathF.Floor(n) >= t.ExitTime || MathF.Floor(n) > MathF.Floor(p) && p - MathF.Floor(p) < t.ExitTime;
            }
            else ready = n >= t.ExitTime;
            if (!ready) return false;
        }
        foreach (var c in t.Conditions)
        {
            if (!_params.TryGetValue(c.Parameter, out var p))
            {
                if (_reportedMissing.Add(c.Parameter)) Log.Warning($"(Animator) {DebugName}: a transition uses a missing parameter '{c.Parameter}'.");
                return false;
            }
            float v = p.Type switch { AnimatorParameterType.Float => p.Float, AnimatorParameterType.Int => p.Int, _ => p.Bool ? 1f : 0f };
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? p.Bool : v != 0f,
                AnimatorConditionMode.IfNot => p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? !p.Bool : v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => p.Type == AnimatorParameterType.Int ? p.Int == (int)MathF.Round(c.Threshold) : v == c.Threshold,
                AnimatorConditionMode.NotEqual => p.Type == AnimatorParameterType.Int ? p.Int != (int)MathF.Round(c.Threshold) : v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (_params.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
            {
                p.Bool = false;
                _params[c.Parameter] = p;
            }
        }
    }

    // ---- events ------------------------------------------------------------------------------------

    private void FireEvents(AnimatorState s, ref float last, float prev, float now)
    {
        var clip = s.Clip;
        if (now <= prev) return;
        if (clip == null || clip.Events.Count == 0) { last = now; return; }
        _fireEvent ??= e => { if (!Removed) AnimationEventDispatch.Send(SceneObject, e, _reportedMissing); };
        float len = clip.Length;
        if (!clip.Loop || len <= 0f)
        {
            clip.EventsBetween(last, Math.Min(now, len), _fireEvent);
        }
        else
        {
            // Loop k covers the local times (0, len] of k·len..(k+1)·len; an event at local time 0 fires
            // once the time moves past the loop's start.
            float loopStart = MathF.Floor(Math.Max(last, 0f) / len) * len;
            float localFrom = last - loopStart;
            if (last < 0f || localFrom <= 0f) localFrom = -1f;
            while (!Removed)
            {
                clip.EventsBetween(localFrom, Math.Min(now - loopStart, len), _fireEvent);
                if (now - loopStart <= len) break;
                loopStart += len;
                localFrom = -1f;
            }
        }
        last = now;
    }

    // ---- pose --------------------------------------------------------------------------------------

    private IAnimProperty? Bind(AnimTrack track)
    {
        if (_bindings.TryGetValue(track.BindingKey, out var p) && (p == null || p.IsAlive)) return p;
        SceneObject? target = SceneObject;
        if (track.Path.Length > 0) target = Transform.Find(track.Path)?.SceneObject;
        p = target == null ? null : AnimationBindings.Resolve(target, track.Property);
        if (p == null && _reportedMissing.Add(track.BindingKey))
            Log.Warning($"(Animator) {DebugName}: nothing to animate at '{track.Path}' '{track.Property}'.");
        _bindings[track.BindingKey] = p;
        return p;
    }

    private void ApplyPose()
    {
        if (_current == null) return;
        try
        {
            if (_next == null)
            {
                var clip = _current.Clip;
                if (clip == null) return;
                float lt = LocalTime(_current, _time);
                foreach (var tr in clip.Tracks)
                {
                    var p = Bind(tr);
                    if (p == null) continue;
                    try
                    {
                        if (p.Kind == AnimValueKind.Object) p.SetObject(tr.SampleObject(lt));
                        else p.SetValue(tr.SampleValue(lt));
                    }
                    catch (Exception e) when (e is not DestroyedObjectException)
                    {
                        if (_reportedMissing.Add("set:" + tr.BindingKey)) Log.Exception(e, $"(Animator) {DebugName}: setting '{tr.Path}' '{tr.Property}'");
                    }
                }
                return;
            }
            float w = _fadeDuration <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
            float ft = LocalTime(_current, _time), nt = LocalTime(_next, _nextTime);
            foreach (var ch in _fade)
            {
                if (!ch.Property.IsAlive) continue;
                if (ch.Property.Kind == AnimValueKind.Object)
                {
                    var a = ch.From != null ? ch.From.SampleObject(ft) : ch.SnapshotObject;
                    var b = ch.To != null ? ch.To.SampleObject(nt) : ch.SnapshotObject;
                    ch.Property.SetObject(w < 0.5f ? a : b);
                    continue;
                }
                var va = ch.From != null ? ch.From.SampleValue(ft) : ch.Snapshot;
                var vb = ch.To != null ? ch.To.SampleValue(nt) : ch.Snapshot;
                if (ch.Property.Kind is AnimValueKind.Bool or AnimValueKind.Int) ch.Property.SetValue(w < 0.5f ? va : vb);
                else ch.Property.SetValue(Vector4.Lerp(va, vb, w));
            }
        }
        catch (DestroyedObjectException)
        {
            // An animated object went away during the pass: bind again next frame.
            _bindings.Clear();
        }
    }
}
