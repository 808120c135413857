namespace Engine;

/// <summary>
/// The frame loop's rate when the screen moves little: every display tick (60 a second) while there is input,
/// or within <see cref="QuietSeconds"/> of the last input, or while any screen's motion is not ambient; every
/// <see cref="Divider"/>-th tick after that when what moves is only ambient (drifting clouds, a slow turn, a
/// banner plane); and every <see cref="StillDivider"/>-th tick once the screen has shown the same frame for
/// <see cref="StillSeconds"/> (a still screen: the steps only look for a change, and the first changed frame
/// brings back the full rate). The first input steps in the tick it arrives in, so a touch is never answered
/// late. The loop steps its host with the real time since the last step, so what a frame shows at a given
/// game time does not change, only how many frames show it.
/// </summary>
public sealed class AmbientRate
{
    /// <summary>Seconds without input before ambient motion drops to the lower rate.</summary>
    public const double QuietSeconds = 2.0;
    /// <summary>Ticks per step at the lower rate (60 Hz ticks: 30 Hz).</summary>
    public const int Divider = 2;
    /// <summary>Seconds of unchanged frames (without input) before a still screen drops to <see cref="StillDivider"/>.</summary>
    public const double StillSeconds = 0.5;
    /// <summary>
    /// Ticks per step on a still screen (60 Hz ticks: 10 Hz): each step only looks for a change, and an input is
    /// answered in the tick it arrives in whatever the rate, so a change that comes by itself (a hint) shows at most
    /// 0.1 s after its time.
    /// </summary>
    public const int StillDivider = 6;

    private double _quiet;
    private double _stillFor;
    private int _sinceStep;

    /// <summary>True while the loop runs below the full rate (ambient motion or a still screen).</summary>
    public bool Lowered { get; private set; }
    /// <summary>True while the loop runs at the still screen's rate.</summary>
    public bool Still { get; private set; }

    /// <summary>
    /// Called once per display tick of <paramref name="tickSeconds"/>: whether the loop steps its host in this tick.
    /// </summary>
    /// <param name="input">Input arrived this tick, or a pointer is held.</param>
    /// <param name="ambientOnly">Everything that moves on screen is ambient (see <see cref="AmbientMotion"/>).</param>
    /// <param name="unchanged">The last step showed the frame the screen already showed (and nothing asks for a redraw).</param>
    public bool ShouldStep(double tickSeconds, bool input, bool ambientOnly, bool unchanged = false)
    {
        if (input)
        {
            _quiet = 0;
            _stillFor = 0;
            _sinceStep = 0;
            Lowered = Still = false;
            return true;
        }
        _stillFor = unchanged ? _stillFor + tickSeconds : 0;
        if (_stillFor + 1e-9 >= StillSeconds)
        {
            Lowered = Still = true;
            return Every(StillDivider);
        }
        Still = false;
        if (!ambientOnly)
        {
            _quiet = 0;
            _sinceStep = 0;
            Lowered = false;
            return true;
        }
        _quiet += tickSeconds;
        if (_quiet + 1e-9 < QuietSeconds)
        {
            _sinceStep = 0;
            Lowered = false;
            return true;
        }
        Lowered = true;
        return Every(Divider);
    }

    /// <summary>
    /// At the still screen's rate, after a tick that did not step: the ticks that follow without a step before
    /// the one that steps (the loop may sleep through them, see <see cref="Passed"/>); 0 otherwise.
    /// </summary>
    public int TicksBeforeStep => Still ? Math.Max(0, StillDivider - 1 - _sinceStep) : 0;

    /// <summary>The loop slept through <paramref name="ticks"/> ticks of <paramref name="tickSeconds"/> without asking (as <see cref="TicksBeforeStep"/> allowed).</summary>
    public void Passed(int ticks, double tickSeconds)
    {
        if (ticks <= 0) return;
        _sinceStep += ticks;
        _stillFor += ticks * tickSeconds;
        _quiet += ticks * tickSeconds;
    }

    private bool Every(int divider)
    {
        if (++_sinceStep < divider) return false;
        _sinceStep = 0;
        return true;
    }
}

/// <summary>
/// Marks its screen's motion as ambient: while an enabled one is active and its <see cref="Condition"/> holds
/// (none: always), the window may step that screen at the lower rate of <see cref="AmbientRate"/>.
/// </summary>
public sealed class AmbientMotion : Behaviour
{
    /// <summary>Whether the screen is only drifting now (not opening, closing or playing something); null: always.</summary>
    public Func<bool>? Condition { get; set; }

    protected override void OnEnable() => AmbientScreens.Of(EngineHost.Current!).Add(this);
    protected override void OnDisable() => AmbientScreens.Of(EngineHost.Current!).Remove(this);
    protected override void OnDestroy() => AmbientScreens.Of(EngineHost.Current!).Remove(this);

    internal bool Holds()
    {
        if (!IsActiveAndEnabled) return false;
        try { return Condition?.Invoke() ?? true; }
        catch (Exception e) { Log.Exception(e, "(AmbientMotion) condition"); return false; }
    }
}

/// <summary>The host's enabled <see cref="AmbientMotion"/> markers.</summary>
public sealed class AmbientScreens
{
    private readonly List<AmbientMotion> _markers = new();

    public static AmbientScreens Of(EngineHost host) => host.GetService(_ => new AmbientScreens());

    internal void Add(AmbientMotion m) { if (!_markers.Contains(m)) _markers.Add(m); }
    internal void Remove(AmbientMotion m) => _markers.Remove(m);

    /// <summary>True when a marked screen is showing and only drifting.</summary>
    public bool AmbientOnly
    {
        get
        {
            for (int i = 0; i < _markers.Count; i++)
                if (_markers[i].Holds()) return true;
            return false;
        }
    }
}
