namespace Engine;

/// <summary>Turns pointer input into UI and collider events (down, up, click, enter, exit, drags).</summary>
public sealed partial class EventSystem
{
    private readonly EngineHost _host;
    internal EventSystem(EngineHost host) { _host = host; }

    /// <summary>When false, no pointer event reaches any handler.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Runs once per frame after the input was sampled.</summary>
    internal void Process() { }
}
