using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Misc.Language;

namespace Pawsley.Media;

/// <summary>
/// The content host's bundle catalog, which holds the music and meditation assets of every language. The first
/// audio download of a run takes it in, so those entries then download from the host (into the content cache) and
/// load from there. A failed intake is tried again by the next download; the download itself then fails and the
/// player shows its connection error.
/// </summary>
public static class MediaHostCatalog
{
    private static bool _taken;
    private static AssetHandle<IList<string>>? _pending;
    private static readonly List<Action> Waiting = new();

    /// <summary>True once the host's catalog has been taken in this run.</summary>
    public static bool Taken => _taken;

    /// <summary>The host's bundles: the content store's remote load path, else the language bundles' address the sync passed on.</summary>
    public static string? Address =>
        !string.IsNullOrWhiteSpace(Assets.RemoteLoadPath) ? Assets.RemoteLoadPath
        : CDNLoadPathWrapper.BundleCDNLink is { Length: > 0 } bundles ? bundles : null;

    /// <summary>Calls <paramref name="done"/> once the host's catalog is in, or its intake failed, or there is no host known yet.</summary>
    public static void Ensure(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (_taken)
        {
            done();
            return;
        }
        var address = Address;
        if (address == null)
        {
            Debugger.Log("(MediaHostCatalog) No content host is known yet: media comes from the device's catalog only", Debugger.LogType.WARNING);
            done();
            return;
        }
        Waiting.Add(done);
        if (_pending != null) return;
        Assets.RemoteLoadPath = address;
        var update = Assets.UpdateCatalogsAsync();
        _pending = update;
        update.Completed += h =>
        {
            if (!ReferenceEquals(_pending, h)) return;
            _pending = null;
            _taken = h.Status == AssetStatus.Succeeded;
            if (_taken) Debugger.Log("(MediaHostCatalog) The content host's catalog is in: " + address);
            else Debugger.Log("(MediaHostCatalog) The content host's catalog could not be taken in: " + h.Error, Debugger.LogType.WARNING);
            var waiting = Waiting.ToArray();
            Waiting.Clear();
            foreach (var callback in waiting) callback();
        };
    }

    [EngineReset]
    internal static void Reset()
    {
        _taken = false;
        _pending = null;
        Waiting.Clear();
    }
}
