using System.Numerics;
using Engine;
using Color = Engine.Color;

namespace Pawsley.Framework.Tween;

/// <summary>
/// Drives some properties of one target from the values they had when the tween was made to the goal values
/// of its properties record. Timing, easing and callbacks always come from the record passed in; the value
/// records (initial and goal) swap places on each yoyo leg.
/// </summary>
public abstract class AbstractTween
{
    public enum TweenState
    {
        WAIT_FOR_INIT = 0,
        DELAYING = 1,
        STARTED = 2,
        ENDED = 3,
        CANCELLED = 4,
    }

    private bool _waitForDestroy;
    private double _timeStamp;
    private bool _initialised;

    /// <summary>The object driven.</summary>
    public EngineObject Target { get; }
    /// <summary>The record passed in (timing, easing, callbacks).</summary>
    public TweenerProperties Properties { get; }
    public TweenState State { get; protected set; } = TweenState.WAIT_FOR_INIT;
    /// <summary>True once the tween is to leave the tweener's list in the next pass.</summary>
    public bool WaitForDestroy => _waitForDestroy;

    /// <summary>The target's values at the tween's making, for the fields that are set.</summary>
    protected TweenerProperties Initial { get; set; }
    /// <summary>The values the tween moves towards (the record passed in, until a yoyo swaps them).</summary>
    protected TweenerProperties Goal { get; set; }

    internal Tweener? Owner { get; set; }

    protected AbstractTween(EngineObject target, TweenerProperties properties)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Properties = properties ?? throw new ArgumentNullException(nameof(properties));
        Goal = properties;
        Initial = properties;
    }

    /// <summary>
    /// Finishes the making: a zero-length tween ends at once (goal values set, OnComplete run inside this call);
    /// then the target's present values are captured as the start.
    /// Every concrete tween calls this at the end of its constructor.
    /// </summary>
    protected void Initialise()
    {
        if (_initialised) return;
        _initialised = true;
        if (IsZero(Properties.Duration)) EndTween();
        Initial = CreateInitial();
    }

    private static bool IsZero(float value) =>
        Math.Abs(value) < Math.Max(1e-6f * Math.Abs(value), float.Epsilon * 8f);

    /// <summary>Stops the tween where it is: no final values, no callback; it leaves the list in the next pass.</summary>
    public void Cancel()
    {
        State = TweenState.CANCELLED;
        _waitForDestroy = true;
    }

    private static double Now => global::Engine.Time.GameTimeAsDouble;

    /// <summary>One frame of the tween's life, called by the tweener's pass.</summary>
    public virtual void Update()
    {
        var p = Properties;
        switch (State)
        {
            case TweenState.WAIT_FOR_INIT:
                _timeStamp = Now;
                if (p.Delay != 0f)
                {
                    State = TweenState.DELAYING;
                    return;
                }
                Begin();
                break;
            case TweenState.DELAYING:
                if (Now - _timeStamp >= p.Delay) Begin();
                break;
            case TweenState.STARTED:
                if (Now - _timeStamp <= (double)p.Duration + p.Delay) UpdateTween();
                else EndTween();
                break;
            case TweenState.ENDED:
                if (p.Yoyo) SetYoyo();
                else _waitForDestroy = true;
                break;
            case TweenState.CANCELLED:
                break;
        }
    }

    private void Begin()
    {
        State = TweenState.STARTED;
        Properties.OnStart?.Invoke();
        // OnStart may have cancelled the tween.
        if (State == TweenState.STARTED) UpdateTween();
    }

    /// <summary>True when the target is gone; the tween then ends without a callback.</summary>
    protected bool TargetLost => !EngineObject.IsAlive(Target);

    /// <summary>Runs OnUpdate and moves the target to the values at the present factor.</summary>
    public virtual void UpdateTween()
    {
        Properties.OnUpdate?.Invoke();
        if (State == TweenState.ENDED || State == TweenState.CANCELLED) return;
        if (TargetLost)
        {
            State = TweenState.ENDED;
            return;
        }
        var factor = Factor();
        try { Apply(factor); }
        catch (Exception e) when (e is DestroyedObjectException or NullReferenceException)
        {
            // The target went away under us: end quietly.
            State = TweenState.ENDED;
        }
    }

    /// <summary>Sets every set field of the target to initial + (goal − initial) × factor.</summary>
    protected abstract void Apply(float factor);

    /// <summary>Sets every set field of the target to its goal exactly.</summary>
    protected abstract void ApplyGoal();

    /// <summary>Ends the tween: goal values set exactly and OnComplete run (neither when the target is gone).</summary>
    public virtual void EndTween()
    {
        State = TweenState.ENDED;
        if (TargetLost) return;
        try { ApplyGoal(); }
        catch (Exception e) when (e is DestroyedObjectException or NullReferenceException)
        {
            return;
        }
        Properties.OnComplete?.Invoke();
    }

    /// <summary>Swaps start and goal and runs again from the top.</summary>
    public virtual void SetYoyo()
    {
        (Initial, Goal) = (Goal, Initial);
        State = TweenState.WAIT_FOR_INIT;
    }

    /// <summary>A record of the tween's kind holding the target's present values for the goal's set fields.</summary>
    protected abstract TweenerProperties CreateInitial();

    /// <summary>The progress at the present frame: linear with NONE, else the chosen form of the easing curve.</summary>
    protected float Factor()
    {
        var p = Properties;
        double d = p.Duration;
        // A zero (or negative) length has no "in between": the tween is at its goal.
        if (!(d > 0)) return 1f;
        double t = Math.Clamp(Now - (_timeStamp + p.Delay), 0, d);
        switch (p.Type)
        {
            case Tweener.TransitionType.NONE:
                return (float)(t / d);
            case Tweener.TransitionType.IN:
            case Tweener.TransitionType.OUT:
            case Tweener.TransitionType.IN_OUT:
                var ease = Owner?.GetEase(p.EaseType) ?? DefaultEase(p.EaseType);
                if (ease == null) return (float)(t / d);
                return (float)(p.Type switch
                {
                    Tweener.TransitionType.IN => ease.EaseIn(t, 0, 1, d),
                    Tweener.TransitionType.OUT => ease.EaseOut(t, 0, 1, d),
                    _ => ease.EaseInOut(t, 0, 1, d),
                });
            default:
                return 0f;
        }
    }

    private static Dictionary<Tweener.Ease, AbstractEase>? _defaultEases;

    [EngineReset]
    internal static void ResetEases() => _defaultEases = null;

    private static AbstractEase? DefaultEase(Tweener.Ease ease)
    {
        if (_defaultEases == null)
        {
            _defaultEases = new Dictionary<Tweener.Ease, AbstractEase>();
            Tweener.FillEases(_defaultEases);
        }
        return _defaultEases.TryGetValue(ease, out var e) ? e : null;
    }

    // ---- interpolation helpers: start + (target − start) × factor ------------------------------------

    /// <summary>Integer interpolation, truncated towards zero.</summary>
    public static int Lerp(int start, int target, float factor) => (int)(start + (target - start) * factor);

    public static float Lerp(float start, float target, float factor) => start + (target - start) * factor;

    public static Vector2 Lerp(Vector2 start, Vector2 target, float factor) => start + (target - start) * factor;

    public static Vector3 Lerp(Vector3 start, Vector3 target, float factor) => start + (target - start) * factor;

    public static Color Lerp(Color start, Color target, float factor) => Color.LerpUnclamped(start, target, factor);
}
