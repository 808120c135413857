using System.Collections;
using Common.Controller.Addressables;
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
/// The content source layouts load their containers through: the UI content handler, unless another
/// source was set (tools and tests).
/// </summary>
public static class LayoutContent
{
    private sealed class HandlerContent : ILayoutContent
    {
        public IEnumerator NonBlockageLoad(List<string> keys, bool persistent) => UIContentHandler.Instance.NonBlockageLoad(keys, persistent);

        public void UnLoad(List<string> keys, bool persistent) => UIContentHandler.Instance.UnLoad(keys, persistent);

        public T? GetObject<T>(string key) where T : class => UIContentHandler.Instance.GetObject<T>(key);
    }

    private static readonly ILayoutContent Handler = new HandlerContent();
    private static ILayoutContent? _source;

    public static ILayoutContent Source
    {
        get => _source ?? Handler;
        set => _source = value;
    }

    [EngineReset]
    internal static void Reset() => _source = null;
}
