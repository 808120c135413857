namespace Engine.Testing;

/// <summary>The asset store's delays and failures by key or label; a headless host installs one.</summary>
public sealed class AssetFaults : IAssetFaults
{
    private readonly Dictionary<string, float> _delay = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _failure = new(StringComparer.Ordinal);

    public void InjectDelay(string keyOrLabel, float seconds) => _delay[keyOrLabel] = Math.Max(0, seconds);
    public void InjectFailure(string keyOrLabel, string error) => _failure[keyOrLabel] = error;
    public void Clear() { _delay.Clear(); _failure.Clear(); }

    public float ExtraDelay(IEnumerable<string> keys)
    {
        float d = 0;
        foreach (var k in keys) if (_delay.TryGetValue(k, out var v)) d += v;
        return d;
    }

    public string? Failure(IEnumerable<string> keys)
    {
        foreach (var k in keys) if (_failure.TryGetValue(k, out var v)) return v;
        return null;
    }
}

/// <summary>Fault injection on a host's asset store, through the faults a headless host installs.</summary>
public static class AssetStoreFaultExtensions
{
    private static AssetFaults Faults(AssetStore store) => store.Faults as AssetFaults ?? (AssetFaults)(store.Faults = new AssetFaults());

    /// <summary>Makes loads and downloads of a key (or label) take this many more seconds.</summary>
    public static void InjectDelay(this AssetStore store, string keyOrLabel, float seconds) => Faults(store).InjectDelay(keyOrLabel, seconds);
    /// <summary>Makes loads and downloads of a key (or label) fail with this error.</summary>
    public static void InjectFailure(this AssetStore store, string keyOrLabel, string error = "Injected failure") => Faults(store).InjectFailure(keyOrLabel, error);
    public static void ClearInjections(this AssetStore store) => (store.Faults as AssetFaults)?.Clear();
}
