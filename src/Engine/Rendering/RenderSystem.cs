namespace Engine.Rendering;

/// <summary>Builds the frame's draw list from the cameras, renderers and canvases.</summary>
public sealed partial class RenderSystem
{
    private readonly EngineHost _host;
    internal RenderSystem(EngineHost host) { _host = host; }

    /// <summary>Fills the draw list for this frame (the draw phase).</summary>
    internal void Build(DrawList list) { list.Clear(); }
}

/// <summary>What draws a finished draw list (the desktop window, or a recorder in tests).</summary>
public interface IRenderBackend
{
    void Render(DrawList list);
}
