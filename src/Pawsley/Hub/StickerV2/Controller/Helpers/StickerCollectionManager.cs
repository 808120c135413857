using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.Model;

namespace Pawsley.Hub.StickerV2.Controller.Helpers;

/// <summary>Every read and write of the current profile's sticker records; it keeps nothing itself.</summary>
public class StickerCollectionManager
{
    private static UserProgress? Progress => Persistency.User?.CurrentProfile?.Progress;

    public int GetStickerCount() => Progress?.StickerCollectionV2?.Count ?? 0;

    /// <summary>The current records (empty without a profile).</summary>
    public List<StickerDataV2> GetStickers()
    {
        var list = new List<StickerDataV2>();
        var array = Progress?.StickerCollectionV2;
        if (array == null) return list;
        foreach (var node in array.Children) list.Add(new StickerDataV2(node));
        return list;
    }

    /// <summary>Appends [ID, 0, 1]; the coin reset that follows in the gift flow saves the progress.</summary>
    public void AddSticker(StickerComponentData data)
    {
        var array = Progress?.StickerCollectionV2;
        if (array == null || data == null) return;
        array.Add(StickerDataV2.ToJsonNode(data.ID, false, true));
    }

    /// <summary>Turns the older records into new unplaced ones, 0.4 per older record and at most 25, once.</summary>
    public void MigrateOldStickers()
    {
        var progress = Progress;
        var older = progress?.StickerCollection;
        if (progress == null || older == null || older.Count == 0) return;
        int n = Math.Min((int)(older.Count * 0.4), 25);
        var records = new JSONArray();
        for (int i = 0; i < n; i++)
        {
            var old = new StickerData(older[i]);
            records.Add(StickerDataV2.ToJsonNode(old.ID - 1, false, true));
        }
        Debugger.Log("(StickerCollectionManager) Migrating " + n + " of " + older.Count + " older stickers");
        progress.StickerCollection = JSONNode.Parse("[]");
        progress.StickerCollectionV2 = records;
    }

    /// <summary>
    /// Tops a collection of fewer than five up with the starter stickers it lacks, in award order, keeping
    /// every record it holds.
    /// </summary>
    public void GiveFreeStickersIfNeeded()
    {
        var progress = Progress;
        if (progress == null) return;
        var array = progress.StickerCollectionV2;
        if (array == null || array.Count >= 5) return;
        var owned = new HashSet<int>(GetStickers().Select(s => s.ID));
        var records = JSONNode.Parse(array.ToString()).AsArray ?? new JSONArray();
        for (int i = 0; i < GiftManager.StickerIDList.Length && records.Count < 5; i++)
        {
            int id = GiftManager.StickerIDList[i];
            if (owned.Contains(id)) continue;
            records.Add(StickerDataV2.ToJsonNode(id, false, true));
        }
        progress.StickerCollectionV2 = records;
    }

    public bool HasNewStickers() => GetStickers().Any(s => s.IsNew);

    /// <summary>True when every record is placed (also for an empty array); false without a profile or records.</summary>
    public bool IsAllStickersPlaced()
    {
        var array = Progress?.StickerCollectionV2;
        if (array == null) return false;
        foreach (var node in array.Children)
            if (!node[1].AsBool) return false;
        return true;
    }
}
