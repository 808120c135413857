/*
 * Loads an album's sticker sprites, icon and background by content key and hands each one to a
 * callback. The three request methods turn a name field into a key and pass it to one shared
 * loader, which starts an asynchronous load, records the handle on completion and then calls back.
 * ReleaseAll gives back the recorded handles and empties the list, so sprites handed out earlier
 * must no longer be in use when it is called.
 */
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Hub.StickerV2.Model;

/// <summary>
/// The older per-album asset: sticker sprites, icon and background named inside one content folder, loaded
/// on request and released together.
/// </summary>
public class SO_StickerCollectionData : DataAsset
{
    private const string LogColor = "8f7fff";

    public string CollectionName = "";
    public string AddressableFolder = "";
    public string[] SpriteNames = Array.Empty<string>();
    public string IconName = "";
    public string BackgroundName = "";
    public AudioClip? SelectionVO;
    public int albumMultiplier = 1;

    /// <summary>
    /// Holds one handle per completed load, not per distinct sprite: asking twice for the same
    /// sprite records two handles, and each is released.
    /// </summary>
    [NonSerialized] private List<AssetHandle<Sprite>> _loadedAssets = new();

    /// <summary>Loads sticker sprite number index; calls back with it (null when the load failed).</summary>
    public void RequestSprite(int index, Action<Sprite?> callback)
    {
        // An index outside the array is answered with null before the method returns; a valid one
        // is answered when its load completes.
        if (index < 0 || index >= SpriteNames.Length)
        {
            Debugger.Log("(STICKER) No sticker sprite " + index, Debugger.LogType.ERROR);
            callback?.Invoke(null);
            return;
        }
        var key = Key(SpriteNames[index]);
        Debugger.Log("(STICKER) Requesting Sticker " + key, Debugger.LogType.DEFAULT, LogColor);
        // Read before the load starts, so the completion log names the sprite that was asked for
        // even if SpriteNames changes meanwhile.
        var name = SpriteNames[index];
        Request(key, sprite =>
        {
            callback?.Invoke(sprite);
            Debugger.Log("(STICKER) Requested Sprite " + name + " is loaded", Debugger.LogType.DEFAULT, LogColor);
        });
    }

    public void RequestIcon(Action<Sprite?> callback)
    {
        var key = Key(IconName);
        Debugger.Log("(STICKER) Requesting Icon " + key + " is loaded", Debugger.LogType.DEFAULT, LogColor);
        Request(key, sprite =>
        {
            callback?.Invoke(sprite);
            Debugger.Log("(STICKER) Requested Icon " + IconName + " is loaded", Debugger.LogType.DEFAULT, LogColor);
        });
    }

    public void RequestBackground(Action<Sprite?> callback)
    {
        var key = Key(BackgroundName);
        Debugger.Log("(STICKER) Requesting Background " + key, Debugger.LogType.DEFAULT, LogColor);
        Request(key, sprite =>
        {
            callback?.Invoke(sprite);
            Debugger.Log("(STICKER) Requested Background " + BackgroundName + " is loaded", Debugger.LogType.DEFAULT, LogColor);
        });
    }

    /// <summary>Releases every sprite requested through this asset.</summary>
    public void ReleaseAll()
    {
        Debugger.Log(string.Format("(STICKER) Releasing {0} requested assets", _loadedAssets.Count), Debugger.LogType.DEFAULT, LogColor);
        foreach (var handle in _loadedAssets)
        {
            Debugger.Log(string.Format("(STICKER) Releasing {0}", handle.Result), Debugger.LogType.DEFAULT, LogColor);
            Assets.Release(handle);
        }
        // Emptied so that the next call does not release the same handles again.
        _loadedAssets.Clear();
    }

    // Content keys are joined with "/" whatever the platform: they name catalogue entries, not files.
    private string Key(string name) => AddressableFolder + "/" + name + ".png";

    private void Request(string key, Action<Sprite?> done)
    {
        var handle = Assets.LoadAsync<Sprite>(key);
        handle.Completed += h =>
        {
            // Recorded before done runs, so a callback that itself calls ReleaseAll releases this
            // handle too.
            _loadedAssets.Add(h);
            done(h.Result);
        };
    }
}
