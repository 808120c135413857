namespace Engine;

/// <summary>2D colliders, point and box queries, and trigger contacts.</summary>
public sealed partial class PhysicsWorld2D
{
    private readonly EngineHost _host;
    internal PhysicsWorld2D(EngineHost host) { _host = host; }

    /// <summary>Runs after each fixed step's FixedUpdate.</summary>
    internal void FixedStep() { }
}
