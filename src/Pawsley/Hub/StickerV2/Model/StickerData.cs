using System.Globalization;
using Engine.Rendering;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Hub.StickerV2.Model;

/// <summary>
/// The older sticker record (ids counted from 1, with a placement position on the page), read once to move a
/// child's stickers to the current album. JSON form: [ID, [x, y, z], IsPlaced, IsNew, CollectionIndex, Index].
/// </summary>
public class StickerData
{
    public int ID;
    public string SpriteName = "";
    public int Index;
    public int CollectionIndex;
    public bool IsPlaced;
    public bool IsNew;
    public float PlacementPosX;
    public float PlacementPosY;
    public float PlacementPosZ;

    public StickerData(int id, float x, float y, float z, bool placed, bool isNew, int collectionIndex, int index, string spriteName)
    {
        ID = id;
        PlacementPosX = x;
        PlacementPosY = y;
        PlacementPosZ = z;
        IsPlaced = placed;
        IsNew = isNew;
        CollectionIndex = collectionIndex;
        Index = index;
        SpriteName = spriteName ?? "";
    }

    public StickerData(JSONNode node)
    {
        ID = node[0].AsInt;
        var p = node[1];
        PlacementPosX = p[0].AsFloat;
        PlacementPosY = p[1].AsFloat;
        PlacementPosZ = p[2].AsFloat;
        IsPlaced = node[2].AsBool;
        IsNew = node[3].AsBool;
        CollectionIndex = node[4].AsInt;
        Index = node[5].AsInt;
    }

    /// <summary>The record's JSON; coordinates always carry a decimal point, whatever the number culture.</summary>
    public JSONNode Parse()
    {
        var text = string.Format("[{0},[{1},{2}, {3}],{4},{5},{6},{7}]", ID, Number(PlacementPosX), Number(PlacementPosY),
            Number(PlacementPosZ), IsPlaced ? 1 : 0, IsNew ? 1 : 0, CollectionIndex, Index);
        Debugger.Log("Sticker " + text, Debugger.LogType.EDITOR);
        return JSONNode.Parse(text);
    }

    private static string Number(float value) => value.ToString(CultureInfo.CurrentCulture).Replace(",", ".");

    /// <summary>Copies source into target element by element; nothing when their lengths differ.</summary>
    public static void CopyJSONNode(JSONNode source, JSONNode target)
    {
        if (source.Count != target.Count)
        {
            Debugger.Log("Must be same length!", Debugger.LogType.ERROR);
            return;
        }
        for (int i = 0; i < source.Count; i++) target[i] = source[i];
    }

    /// <summary>The number in a sticker name's last three characters ("Sticker_012" gives 12); 0 when they are no number.</summary>
    public static int GetIDFromStickerName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length < 3) return 0;
        return int.TryParse(name.AsSpan(name.Length - 3), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    public static int GetIDFromStickerName(Sprite sprite) => GetIDFromStickerName(sprite?.Name ?? "");

    /// <summary>Orders by placement depth, nearest first.</summary>
    public static int CompareByZDepth(StickerData a, StickerData b)
    {
        if (a.PlacementPosZ == b.PlacementPosZ) return 0;
        return a.PlacementPosZ > b.PlacementPosZ ? 1 : -1;
    }
}
