namespace Engine.Animation;

/// <summary>How a looping tween plays each loop after the first: from the start again, or back the other way.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>
/// A value moving from a start to an end over a duration, after an optional delay, along an ease. The
/// host's tween pass advances every active tween once per frame in the update phase, in game time; a
/// tween made during a frame first moves in the next frame. A tween whose target was destroyed ends
/// silently, without callbacks. With <see cref="SetLoops"/> it plays again from the start (Restart) or back
/// and forth (Yoyo); the delay is waited once, before the first loop.
/// </summary>

public abstract class Tween
{
    private int _loops = 1, _loopsDone;
    private LoopType _loopType;
    private Action? _onComplete, _onUpdate, _onStart, _onKill;
    private double _elapsed;
    private bool _started;
    internal int CreatedFrame;

    /// <summary>The object the tween works on (used for destroyed-target checks and <see cref="Tweens.Kill"/>).</summary>
    public object? Target { get; private set; }
    /// <summary>Seconds from the start value to the end value (after the delay), for one loop.</summary>
    public float Duration { get; protected set; }
    /// <summary>Loops to play (-1: for ever) and how each one after the first plays.</summary>
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _loopsDone;
    /// <summary>Seconds waited before the value starts moving.</summary>
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Easing.DefaultEase;
    /// <summary>Back overshoot, Elastic amplitude or Flash count; null takes the ease's default.</summary>
    public float? Overshoot { get; private set; }
    /// <summary>Elastic period (0: the ease's default).</summary>
    public float Period { get; private set; }
    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>True once the tween reached its end value (by time or by <c>Kill(true)</c>).</summary>
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>True while active, not paused, and past the delay.</summary>
    public bool IsPlaying => IsActive && !IsPaused && _started;
    /// <summary>Seconds advanced so far, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public Tween SetEase(Ease ease) { Ease = ease == Ease.Unset ? Easing.DefaultEase : ease; return this; }

    public Tween SetEase(Ease ease, float overshootOrAmplitude, float period = 0f)
    {
        SetEase(ease);
        Overshoot = overshootOrAmplitude;
        Period = period;
        return this;
    }

    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever); Yoyo plays every second loop backwards.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = type;
        return this;
    }
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Called once the end value is set (by time or by <c>Kill(true)</c>).</summary>
    public Tween OnComplete(Action action) { _onComplete = action; return this; }
    /// <summary>Called after every step that set a value.</summary>
    public Tween OnUpdate(Action action) { _onUpdate = action; return this; }
    /// <summary>Called once, when the delay has passed and the value starts to move.</summary>
    public Tween OnStart(Action action) { _onStart = action; return this; }
    /// <summary>The same moment as <see cref="OnStart"/>.</summary>
    public Tween OnPlay(Action action) => OnStart(action);
    /// <summary>Called when the tween ends for any reason but a destroyed target.</summary>
    public Tween OnKill(Action action) { _onKill = action; return this; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>True when the target is an engine object that has been destroyed.</summary>
    public bool TargetDestroyed => Target is EngineObject o && o.IsDestroyed;

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> the value jumps to its end and <c>OnComplete</c>
    /// runs first (unless the target is gone). Does nothing on a tween that already ended.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (TargetDestroyed) { EndSilently(); return; }
        if (complete)
        {
            if (!_started && !Begin()) return;
            if (!SetValue(1f, true)) return;
            Finish();
            return;
        }
        IsActive = false;
        Call(_onKill, "OnKill");
    }

    /// <summary>Jumps to the end and completes (the same as <c>Kill(true)</c>).</summary>
    public void Complete() => Kill(true);

    internal virtual void Advance(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (TargetDestroyed) { EndSilently(); return; }
        _elapsed += dt;
        if (!_started)
        {
            if (_elapsed + 1e-6 < Delay) return;
            if (!Begin()) return;
        }
        while (true)
        {
            var t = Duration <= 0f ? 1.0 : (_elapsed - Delay) / Duration;
            bool loopEnd = t >= 1.0 - 1e-6;
            bool last = _loops >= 0 && _loopsDone + 1 >= _loops;
            bool backwards = _loopType == LoopType.Yoyo && _loopsDone % 2 == 1;
            if (!loopEnd || last)
            {
                bool done = loopEnd && last;
                float f = done ? 1f : (float)Math.Min(t, 1.0);
                if (!SetLoopValue(f, done, backwards)) return;
                Call(_onUpdate, "OnUpdate");
                if (done && IsActive) Finish();
                return;
            }
            // a loop ended and another follows: carry the time over
            _loopsDone++;
            _elapsed -= Math.Max(Duration, 1e-4f);
            OnLoopRestart();
            if (Duration <= 0f) { if (!SetLoopValue(1f, false, backwards)) return; Call(_onUpdate, "OnUpdate"); return; }
        }
    }

    /// <summary>Runs when a loop ends and the next begins (sequences rewind their parts here).</summary>
    protected virtual void OnLoopRestart() { }

    /// <summary>Back to before the delay, active again, keeping the start value it read (a sequence's part replaying).</summary>
    internal void Rewind()
    {
        _elapsed = 0;
        _started = false;
        _loopsDone = 0;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>Seconds the tween takes with its delay and its loops (one loop when it loops for ever).</summary>
    public float TotalDuration => Delay + Duration * Math.Max(1, _loops);

    private bool SetLoopValue(float t, bool atEnd, bool backwards)
    {
        if (!backwards) return SetValue(t, atEnd);
        try { Apply(Easing.Evaluate(Ease, 1f - t, Overshoot, Period)); return true; }
        catch (DestroyedObjectException) { EndSilently(); return false; }
        catch (Exception e) { Log.Exception(e, "(Tween) setting the value"); IsActive = false; return false; }
    }

    private protected bool Begin()
    {
        _started = true;
        try { CaptureStart(); }
        catch (DestroyedObjectException) { EndSilently(); return false; }
        catch (Exception e) { Log.Exception(e, "(Tween) reading the start value"); IsActive = false; return false; }
        Call(_onStart, "OnStart");
        return IsActive;
    }

    private protected bool SetValue(float t, bool atEnd)
    {
        try
        {
            if (atEnd) ApplyEnd();
            else Apply(Easing.Evaluate(Ease, t, Overshoot, Period));
            return true;
        }
        catch (DestroyedObjectException) { EndSilently(); return false; }
        catch (Exception e) { Log.Exception(e, "(Tween) setting the value"); IsActive = false; return false; }
    }

    private protected void Finish()
    {
        IsComplete = true;
        IsActive = false;
        Call(_onComplete, "OnComplete");
        Call(_onKill, "OnKill");
    }

    private protected void EndSilently() => IsActive = false;

    private protected void Call(Action? a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (DestroyedObjectException) { /* the target went away under the callback: end quietly */ }
        catch (Exception e) { Log.Exception(e, $"(Tween) {what}"); }
    }

    /// <summary>Reads the start value (when none was given) as the tween starts moving.</summary>
    protected abstract void CaptureStart();
    /// <summary>Sets the value for an eased fraction (0 = start, 1 = end; Back and Elastic may leave 0..1).</summary>
    protected abstract void Apply(float easedT);
    /// <summary>Sets exactly the end value.</summary>
    protected abstract void ApplyEnd();
}

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    public T From { get; private set; } = default!;
    public T To { get; private set; }

    public Tween(object? target, Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        To = to;
    }

    /// <summary>Rounds each value set (whole-unit snapping); null sets values as they come.</summary>
    public Func<T, T>? Snap { get; set; }

    /// <summary>The value set at the end when it is not <see cref="To"/> (punches and shakes end where they began).</summary>
    internal Func<T>? EndOverride { get; set; }

    /// <summary>Starts from this value instead of the value read when the tween starts moving.</summary>
    public Tween<T> SetFrom(T from) { From = from; _hasFrom = true; return this; }

    /// <summary>Changes the end value (takes effect at the next step).</summary>
    public Tween<T> ChangeEndValue(T to) { To = to; return this; }

    protected override void CaptureStart()
    {
        if (_hasFrom) return;
        From = _getter();
        _hasFrom = true;
    }

    protected override void Apply(float easedT) => Set(_lerp(From, To, easedT));
    protected override void ApplyEnd() => Set(EndOverride != null ? EndOverride() : To);

    private void Set(T value) => _setter(Snap != null ? Snap(value) : value);
}

/// <summary>The host's tween pass: one per host, registered in the update phase on first use.</summary>
internal sealed class TweenRunner
{
    private readonly EngineHost _host;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _batch = new();

    private TweenRunner(EngineHost host)
    {
        _host = host;
        host.AddHook(FramePhase.Update, Tick);
    }

    public static TweenRunner? Current
    {
        get
        {
            return EngineHost.Current?.GetService(static h => new TweenRunner(h));
        }
    }

    /// <summary>The runner of the current host if one was made (never makes one).</summary>
    public static TweenRunner? Existing
    {
        get
        {
            return EngineHost.Current?.FindService<TweenRunner>();
        }
    }

    public IReadOnlyList<Tween> Tweens => _tweens;

    public void Remove(Tween t) => _tweens.Remove(t);

    public void Add(Tween t)
    {
        t.CreatedFrame = _host.TimeState.FrameCount;
        _tweens.Add(t);
    }

    private void Tick()
    {
        if (_tweens.Count == 0) return;
        float dt = _host.TimeState.DeltaTime;
        int frame = _host.TimeState.FrameCount;
        _batch.Clear();
        _batch.AddRange(_tweens);
        foreach (var t in _batch)
            if (t.IsActive && t.CreatedFrame != frame) t.Advance(dt);
        _batch.Clear();
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
