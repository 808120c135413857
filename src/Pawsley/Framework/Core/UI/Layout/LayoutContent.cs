using System.Collections;
using Engine;

namespace Quenby.Utils.Core.UI.Layout;

/// <summary>
/// What layouts need of the UI content handler: load a list of container keys without blocking, release
/// them, and look up an asset by key over the loaded containers.
/// </summary>
public interface ILayoutContent
{
    /// <summary>A routine that ends when the containers of all keys are available.</summary>
    IEnumerator NonBlockageLoad(List<string> keys, bool persistent);

    void UnLoad(List<string> keys, bool persistent);

    /// <summary>The asset of the key and kind (scene objects as new copies), or null.</summary>
    T? GetObject<T>(string key) where T : class;
}

/// <summary>
/// The content source layouts load their containers through. The app installs its UI content handler here
/// at start-up; without one, loads end at once and look-ups find nothing (with a log line).
/// </summary>
public static class LayoutContent
{
    private sealed class NoContent : ILayoutContent
    {
        public IEnumerator NonBlockageLoad(List<string> keys, bool persistent) { yield break; }

        public void UnLoad(List<string> keys, bool persistent) { }

        public T? GetObject<T>(string key) where T : class
        {
            Log.Warning("(LayoutContent) No content source: " + key + " is null");
            return null;
        }
    }

    private static readonly ILayoutContent Empty = new NoContent();
    private static ILayoutContent? _source;

    public static ILayoutContent Source
    {
        get => _source ?? Empty;
        set => _source = value;
    }

    /// <summary>True when a real source was installed.</summary>
    public static bool HasSource => _source != null;

    [EngineReset]
    internal static void Reset() => _source = null;
}
