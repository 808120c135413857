using Pawsley.Framework.Json;

namespace Pawsley.Hub.StickerV2.Model;

/// <summary>
/// One owned sticker: [ID, IsPlaced, IsNew] with the flags written as 0 and 1. Sticker id n belongs to album
/// n / 5 at slot n % 5.
/// </summary>
public class StickerDataV2
{
    public int ID;
    public bool IsPlaced;
    public bool IsNew;

    /// <summary>Reads a record; the flags may be 0/1 or false/true.</summary>
    public StickerDataV2(JSONNode node)
    {
        ID = node[0].AsInt;
        IsPlaced = node[1].AsBool;
        IsNew = node[2].AsBool;
    }

    /// <summary>The new record of an older one (same id, placed and new flags).</summary>
    public StickerDataV2(StickerData older)
    {
        ID = older.ID;
        IsPlaced = older.IsPlaced;
        IsNew = older.IsNew;
    }

    public JSONNode ToJsonNode() => ToJsonNode(ID, IsPlaced, IsNew);

    public static JSONNode ToJsonNode(int ID, bool IsPlaced, bool IsNew) =>
        JSONNode.Parse(string.Format("[{0},{1},{2}]", ID, IsPlaced ? 1 : 0, IsNew ? 1 : 0));

    /// <summary>The album of a sticker id.</summary>
    public static int AlbumOf(int id) => id / 5;

    /// <summary>The slot of a sticker id within its album.</summary>
    public static int SlotOf(int id) => id % 5;
}
