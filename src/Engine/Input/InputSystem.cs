namespace Engine;

/// <summary>Keys, pointers and touches of the current frame, fed by the backend or by tests.</summary>
public sealed partial class InputSystem
{
    private readonly EngineHost _host;
    internal InputSystem(EngineHost host) { _host = host; }

    /// <summary>Applies the samples that arrived since the last frame (the frame's first phase).</summary>
    internal void BeginFrame() { }
}
