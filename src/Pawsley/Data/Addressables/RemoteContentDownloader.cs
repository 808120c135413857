using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Addressables;

/// <summary>
/// A scene component that downloads the remote content of its labels when its scene starts, one routine per
/// label, so that later loads find the content on the device.
/// </summary>
public class RemoteContentDownloader : Behaviour
{
    /// <summary>The labels to download, set in the scene.</summary>
    public string[] Labels = Array.Empty<string>();

    protected override void Awake()
    {
        foreach (var label in Labels ?? Array.Empty<string>())
            StartRoutine(DownloadContentByLabel(label, null, null));
    }

    /// <summary>
    /// A routine that asks how much of the label is still to download and downloads it. <paramref name="tick"/>
    /// gets the download's share done (0 to 1) each frame it changed; <paramref name="done"/> runs one frame
    /// after the download ended (also when there was nothing to download, or the label is unknown).
    /// </summary>
    public IEnumerator DownloadContentByLabel(string label, Action<float>? tick, Action? done)
    {
        label ??= "";
        var sizeQuery = Assets.GetDownloadSizeAsync(label);
        yield return sizeQuery;
        long size = sizeQuery.Result;
        bool known = sizeQuery.Status == AssetStatus.Succeeded;
        if (sizeQuery.IsValid) Assets.Release(sizeQuery);

        if (!known)
        {
            // The store has logged why; nothing is downloaded, but whoever waits is told the work ended.
            Debugger.Warning("Content:" + label + " has no content to download.");
            yield return null;
            done?.Invoke();
            yield break;
        }

        Debugger.Log("Content:" + label + " size to download: " + size);
        if (size == 0)
        {
            Debugger.Log("Content is already downloaded and cached.");
            yield return null;
            done?.Invoke();
            yield break;
        }

        var download = Assets.DownloadAsync(label, autoRelease: false);
        float last = 0f;
        while (true)
        {
            if (download.IsDone)
            {
                if (download.Status == AssetStatus.Succeeded) Debugger.Log("Content:" + label + " download DONE!");
                else Debugger.Warning("Content:" + label + " download failed: " + download.Error);
                // The download holds no content of its own; giving it back keeps the store's books tidy.
                if (download.IsValid) Assets.Release(download);
                yield return null;
                done?.Invoke();
                yield break;
            }
            float percent = download.PercentComplete;
            if (percent != last)
            {
                tick?.Invoke(percent);
                Debugger.Log("TICK~!");
            }
            last = percent;
            yield return null;
        }
    }
}
