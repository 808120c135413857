using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.Model;

namespace Pawsley.Hub.StickerV2.Controller.Helpers;

/// <summary>Loads the album list and preloads the data of the sticker that will be awarded next.</summary>
public class StickerDataLoader
{
    public const string StickerListKey = "StickerList";

    private StickerList? _stickerList;
    private StickerComponentData? _nextStickerComponentData;
    private SkeletonData? _nextSkeletonDataAsset;
    private bool _listLoading;

    /// <summary>Loads the album list; onComplete runs once it has loaded (a failed load ends silently).</summary>
    public void LoadStickerList(Action? onComplete)
    {
        _listLoading = true;
        Assets.LoadAsync<StickerList>(StickerListKey).Completed += h =>
        {
            _listLoading = false;
            if (h.Result == null) return;
            _stickerList = h.Result;
            onComplete?.Invoke();
        };
    }

    /// <summary>Loads sticker id's album page and keeps the sticker's component data and skeleton.</summary>
    public void LoadNextComponentData(int stickerId)
    {
        var names = _stickerList?.ContentNames;
        int album = stickerId / 5;
        if (names == null || album < 0 || album >= names.Length) return;
        Assets.LoadAsync<StickerCollectionDataV2>(names[album]).Completed += h =>
        {
            var page = h.Result;
            int slot = stickerId % 5;
            if (page == null || slot >= page.Stickers.Count) return;
            var entry = page.Stickers[slot];
            _nextStickerComponentData = entry.CData?.StickerComponentData;
            var skeletonName = entry.CData?.SpineData?.SkeletonAssetName ?? "";
            _nextSkeletonDataAsset = page.GetObject<SkeletonData>(skeletonName);
        };
    }

    public void ScheduleNextStickerLoad(int stickerId) => Delayed.Call(1f, () => LoadNextComponentData(stickerId));

    public bool ValidateStickerData() => _nextSkeletonDataAsset != null && _nextStickerComponentData != null;

    /// <summary>Logs and loads the sticker again; without the album list, the list first.</summary>
    public void HandleStickerDataError(int stickerId)
    {
        Debugger.Log("Skeleton data not found, retrying load...", Debugger.LogType.ERROR, "ff0000");
        if (_stickerList == null)
        {
            if (!_listLoading) LoadStickerList(() => LoadNextComponentData(stickerId));
            return;
        }
        LoadNextComponentData(stickerId);
    }

    /// <summary>Sets the preloaded sticker directly (tests and development scenes without album content).</summary>
    internal void SetNext(StickerComponentData? data, SkeletonData? skeleton)
    {
        _nextStickerComponentData = data;
        _nextSkeletonDataAsset = skeleton;
    }

    public SkeletonData? GetSkeletonAsset() => _nextSkeletonDataAsset;
    public StickerComponentData? GetStickerComponentData() => _nextStickerComponentData;
    public int GetStickerListLength() => _stickerList?.ContentNames?.Length ?? 0;
}
