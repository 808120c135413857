namespace Engine;

/// <summary>
/// The frame loop's rate when what moves on screen is only ambient (drifting clouds, a slow turn, a banner
/// plane): every display tick (60 a second) while there is input, or within <see cref="QuietSeconds"/> of the
/// last input, or while any screen's motion is not ambient; every <see cref="Divider"/>-th tick after that.
/// The first input steps in the tick it arrives in, so a touch is never answered late. The loop steps its host
/// with the real time since the last step, so what a frame shows at a given game time does not change, only
/// how many frames show it.
/// </summary>
public sealed class AmbientRate
{
    /// <summary>Seconds without input before ambient motion drops to the lower rate.</summary>
    public const double QuietSeconds = 2.0;
    /// <summary>Ticks per step at the lower rate (60 Hz ticks: 30 Hz).</summary>
    public const int Divider = 2;

    private double _quiet;
    private int _sinceStep;

    /// <summary>True while the loop runs at the lower rate.</summary>
    public bool Lowered { get; private set; }

    /// <summary>
    /// Called once per display tick of <paramref name="tickSeconds"/>: whether the loop steps its host in this tick.
    /// </summary>
    /// <param name="input">Input arrived this tick, or a pointer is held.</param>
    /// <param name="ambientOnly">Everything that moves on screen is ambient (see <see cref="AmbientMotion"/>).</param>
    public bool ShouldStep(double tickSeconds, bool input, bool ambientOnly)
    {
        if (input || !ambientOnly)
        {
            _quiet = 0;
            _sinceStep = 0;
            Lowered = false;
            return true;
        }
        _quiet += tickSeconds;
        if (_quiet + 1e-9 < QuietSeconds)
        {
            Lowered = false;
            return true;
        }
        Lowered = true;
        if (++_sinceStep < Divider) return false;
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
