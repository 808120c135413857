using Engine;

namespace Pawsley.Framework.Utilities.Data;

/// <summary>Named hand-offs for the run only (between screens, states and scenes); nothing is saved.</summary>
public static class GlobalData
{
    private static Dictionary<string, object?> _container = new();

    /// <summary>Adds the key, or replaces its value.</summary>
    public static void Set(string key, object? value) => _container[key] = value;

    /// <summary>The value, or null when the key is absent.</summary>
    public static object? Get(string key) => _container.TryGetValue(key, out var v) ? v : null;

    public static bool Contains(string key) => _container.ContainsKey(key);

    /// <summary>Removes the key; without a key, empties the whole store.</summary>
    public static void Clean(string? key = null)
    {
        if (key == null) _container = new Dictionary<string, object?>();
        else _container.Remove(key);
    }

    [EngineReset]
    internal static void Reset() => _container = new Dictionary<string, object?>();
}
