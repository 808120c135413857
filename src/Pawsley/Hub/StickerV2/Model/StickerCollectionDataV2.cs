using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Data.Misc;
using Pawsley.Framework.Json;

namespace Pawsley.Hub.StickerV2.Model;

/// <summary>
/// One album page: its index, cover, the five sticker entries in slot order (slot s of album a holds sticker
/// id 5a + s) and the entries of its painted scene in build order (entry 1 is the background). Its named
/// assets (sprites, skeletons) are looked up by the entries' name fields.
/// </summary>
public class StickerCollectionDataV2 : UIContentContainer
{
    public int ID;
    public Sprite? CoverImage;
    public List<StickerSceneObject> Stickers = new();
    public List<StickerSceneObject> StickerSceneObjects = new();

    /// <summary>A private copy whose entries can carry run-time flags without touching the loaded asset.</summary>
    public StickerCollectionDataV2 Copy()
    {
        var c = new StickerCollectionDataV2 { ID = ID, CoverImage = CoverImage, Name = Name };
        foreach (var kv in Contents) c.Contents[kv.Key] = kv.Value;
        c.Stickers = Stickers.Select(s => s.Copy()).ToList();
        c.StickerSceneObjects = StickerSceneObjects.Select(s => s.Copy()).ToList();
        return c;
    }
}

/// <summary>One entry of a page scene: a named object with its transform, its parent's name and its parts.</summary>
public class StickerSceneObject
{
    public string Name = "";
    /// <summary>Local position before page scaling (x, y, z).</summary>
    public float[] Position = { 0, 0, 0 };
    /// <summary>Rectangle size (width, height).</summary>
    public float[] Size = { 100, 100 };
    /// <summary>Euler angles in degrees.</summary>
    public float[] Rotation = { 0, 0, 0 };
    /// <summary>Local scale before page scaling.</summary>
    public float[] Scale = { 1, 1, 1 };
    public string ParentName = "";
    public ComponentData CData = new();

    public StickerSceneObject Copy() => new()
    {
        Name = Name, Position = (float[])Position.Clone(), Size = (float[])Size.Clone(), Rotation = (float[])Rotation.Clone(),
        Scale = (float[])Scale.Clone(), ParentName = ParentName, CData = CData.Copy(),
    };

    public static float At(float[]? values, int index, float fallback = 0f) =>
        values != null && index < values.Length ? values[index] : fallback;
}

/// <summary>The optional parts of a scene entry.</summary>
public class ComponentData
{
    public ImageComponentData? Image;
    public SpineData? SpineData;
    public SortingGroupData? SortingGroupData;
    public StickerComponentData? StickerComponentData;

    public ComponentData Copy() => new()
    {
        Image = Image == null ? null : (ImageComponentData)Image.MemberwiseCopy(),
        SpineData = SpineData == null ? null : (SpineData)SpineData.MemberwiseCopy(),
        SortingGroupData = SortingGroupData == null ? null : (SortingGroupData)SortingGroupData.MemberwiseCopy(),
        StickerComponentData = StickerComponentData == null ? null : (StickerComponentData)StickerComponentData.MemberwiseCopy(),
    };
}

/// <summary>Base of the parts: a shallow copy for the page's private copy.</summary>
public abstract class ComponentPart
{
    internal object MemberwiseCopy() => MemberwiseClone();
}

public class ImageComponentData : ComponentPart
{
    public bool HasImageComponent;
    public string SpriteName = "";
    /// <summary>RGBA, 0 to 1.</summary>
    public float[] ImageColor = { 1, 1, 1, 1 };
    public Sprite? SpriteObject;

    public Color Color => new(StickerSceneObject.At(ImageColor, 0, 1), StickerSceneObject.At(ImageColor, 1, 1),
        StickerSceneObject.At(ImageColor, 2, 1), StickerSceneObject.At(ImageColor, 3, 1));
}

public class SpineData : ComponentPart
{
    public bool HasSpineComponent;
    public SkeletonData? SkeletonAsset;
    public string SkeletonAssetName = "";
    public string SelectedAnimation = "";
    public string InitialSkinName = "";
    public bool Loop;
    public string SortingLayerName = "Foreground";
    public int SortingOrder;
}

public class SortingGroupData : ComponentPart
{
    public bool HasSortingComponent;
    public string SortingLayerName = "Foreground";
    public int SortingOrder;
}

public class StickerComponentData : ComponentPart
{
    public bool HasStickerComponent;
    public int ID;
    public bool IsCollected;
    public bool IsPlaced;
    public bool IsNew;
    public int CollectionID;
    public SkeletonData? SkeletonAsset;
    public string SkeletonAssetName = "";
    public Sprite? ShadowSprite;
    public string ShadowSpriteName = "";

    /// <summary>The text "[ID,IsPlaced,IsNew,CollectionID]" (flags as 0/1) as JSON.</summary>
    public JSONNode Parse() =>
        JSONNode.Parse(string.Format("[{0},{1},{2},{3}]", ID, IsPlaced ? 1 : 0, IsNew ? 1 : 0, CollectionID));
}

/// <summary>Settings of a page scene (kept with the model; nothing reads them).</summary>
public class SceneSettings
{
    public string AddressablePath = "";
    public string LoopMusicName = "";
}
