using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data.Container;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Model.Persistent.UserData;

/// <summary>A child's progress: coins, stickers and role-play characters. Every set saves, even an equal value.</summary>
public class UserProgress : AbstractJsonDataContainer
{
    public UserProgress(JSONNode data) : base(data) { }

    /// <summary>The older sticker collection (any JSON), or null when absent.</summary>
    public JSONNode? StickerCollection
    {
        get => NodeOrNull("stickerCollection");
        set => SetNode("stickerCollection", value);
    }

    /// <summary>The sticker records of the album; reading it when the key is missing puts an empty array there.</summary>
    public JSONArray? StickerCollectionV2
    {
        get
        {
            if (Data["stickerCollectionV2"].AsArray is { } array) return array;
            if (Data.HasKey("stickerCollectionV2") && Data["stickerCollectionV2"].Tag != JSONNodeType.NullValue) return null;
            var created = new JSONArray();
            Data["stickerCollectionV2"] = created;
            return created;
        }
        set => SetNode("stickerCollectionV2", value);
    }

    /// <summary>The role-play characters, or null when absent.</summary>
    public JSONNode? ZubaloSkeletons
    {
        get => NodeOrNull("ZubaloSkeletons");
        set => SetNode("ZubaloSkeletons", value);
    }

    /// <summary>Coins not yet spent.</summary>
    public int CoinAmount
    {
        get => Data["coinAmount"].AsInt;
        set
        {
            Data["coinAmount"] = value;
            Debugger.Log("Coin Amount " + value);
            SetDirty();
        }
    }

    public int LastUnseenStickerIndex
    {
        get => Data["LastUnseenStickerIndex"].AsInt;
        set
        {
            Data["LastUnseenStickerIndex"] = value;
            Debugger.Log("LastUnseenStickerIndex " + value);
            SetDirty();
        }
    }

    private JSONNode? NodeOrNull(string key) => Data.HasKey(key) ? Data[key] : null;

    private void SetNode(string key, JSONNode? value)
    {
        Data[key] = value ?? new JSONNull();
        Debugger.Log(value?.ToString() ?? "null");
        SetDirty();
    }
}
