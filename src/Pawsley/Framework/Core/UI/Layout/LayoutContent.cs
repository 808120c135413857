using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Layout;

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
/// The content source layouts load their containers through: the loader the app wires at start-up (the UI
/// content handler), unless another source was set (tools and tests). With neither, layouts load nothing and
/// the first use says so in the log.
/// </summary>
public static class LayoutContent
{
    private sealed class NoContent : ILayoutContent
    {
        public IEnumerator NonBlockageLoad(List<string> keys, bool persistent) { yield break; }

        public void UnLoad(List<string> keys, bool persistent) { }

        public T? GetObject<T>(string key) where T : class => null;
    }

    private static readonly ILayoutContent Empty = new NoContent();
    private static ILayoutContent? _source;
    private static bool _warned;

    /// <summary>The app's content loader; the start-up wires it to the data layer's loader.</summary>
    public static ILayoutContent? Loader { get; set; }

    public static ILayoutContent Source
    {
        get
        {
            if (_source != null) return _source;
            if (Loader != null) return Loader;
            if (!_warned)
            {
                _warned = true;
                Debugger.Log("(LayoutContent) No content loader is wired; layouts load nothing", Debugger.LogType.ERROR);
            }
            return Empty;
        }
        set => _source = value;
    }

    [EngineReset]
    internal static void Reset()
    {
        _source = null;
        Loader = null;
        _warned = false;
    }
}
