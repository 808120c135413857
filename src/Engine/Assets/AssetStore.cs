namespace Engine;

/// <summary>Built-in resources by path and keyed content with async handles.</summary>
public sealed partial class AssetStore
{
    private readonly EngineHost _host;
    internal AssetStore(EngineHost host) { _host = host; }

    /// <summary>Advances simulated loads (once per frame).</summary>
    internal void Update() { }

    /// <summary>Frees what nothing references any more.</summary>
    internal void UnloadUnused() { }
}
