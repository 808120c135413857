using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Characters.Dev;

/// <summary>
/// The developer's writer of the built-in character resources: the catalogue ("zubalo_outfits") and the seed characters
/// ("zubalo_skeletons"), in the forms the store reads them in. Its fields are set by hand or from the loaded data.
/// </summary>
public class ZubaloDataManager : Behaviour
{
    public OutfitModel[] Outfits = Array.Empty<OutfitModel>();
    public ZubaloSkeletonModel[] Skeletons = Array.Empty<ZubaloSkeletonModel>();
    public string OutfitsPath = "";
    public string SkeletonsPath = "";

    /// <summary>Writes both files, the catalogue first.</summary>
    public void Serialize()
    {
        SerializeOutfits();
        SerializeSkeletons();
    }

    /// <summary>Replaces <see cref="OutfitsPath"/> with the catalogue of <see cref="Outfits"/>.</summary>
    public void SerializeOutfits() => Write(OutfitsPath, new OutfitData { Outfits = Outfits });

    /// <summary>Replaces <see cref="SkeletonsPath"/> with the seed characters of <see cref="Skeletons"/>.</summary>
    public void SerializeSkeletons() => Write(SkeletonsPath, new ZubaloData.SeedSkeletons { Skeletons = Skeletons });

    private static void Write(string path, object data)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debugger.Log("(ZubaloDataManager) No path to write " + data.GetType().Name + " to", Debugger.LogType.WARNING);
            return;
        }
        File.WriteAllText(path, DataAssets.ToJson(data) + "\n");
        Debugger.Log("(ZubaloDataManager) Wrote " + path);
    }
}
