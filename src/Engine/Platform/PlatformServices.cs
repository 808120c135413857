namespace Engine;

/// <summary>Folders, device information and the phone services this desktop build answers itself.</summary>
public sealed partial class PlatformServices
{
    private readonly EngineHost _host;
    internal PlatformServices(EngineHost host) { _host = host; }
}
