using System.Globalization;
using System.Text;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Characters;

/// <summary>A character's look: skin and hair colour indices and one outfit global id per body part.</summary>
public class ZubaloSkeletonModel
{
    public enum ModelPreset { None = 0, Nurse = 1, Doctor = 2, HospitalReception = 3, Fire1 = 4, Fire2 = 5, Fire3 = 6, Mechanic1 = 7 }

    /// <summary>The body parts, in the order of <see cref="OutfitGlobalIds"/>.</summary>
    public enum Part { Hair = 0, Eye = 1, Ear = 2, Nose = 3, Mouth = 4, Hat = 5, Glasses = 6, Top = 7, FullBody = 8, Bottom = 9, Shoes = 10 }

    public const int PartCount = 11;

    public int Id;
    public int SkinColor;
    public int HairColor;
    public int[] OutfitGlobalIds = new int[PartCount];
    public ModelPreset CharacterPreset;

    /// <summary>A complete random look: gender, hair colour, skin colour of that gender, and the outfit.</summary>
    public void Randomize()
    {
        bool masculine = Engine.Rand.Value < 0.5f;
        RandomizeHairColor();
        RandomizeSkinColor(masculine);
        RandomizeOutfitGlobalIds(masculine, false);
    }

    public void RandomizeHairColor() => HairColor = Engine.Rand.Range(0, ZubaloData.HexHairColors.Length);

    /// <summary>Even skin indices are masculine looks, odd ones feminine (a pair shares its colour).</summary>
    public void RandomizeSkinColor(bool masculine)
    {
        int a = Engine.Rand.Range(0, ZubaloData.HexSkinColors.Length);
        SkinColor = masculine ? a - a % 2 : a | 1;
    }

    public void RandomizeOutfitGlobalIds(bool masculine, bool excludeHair)
    {
        if (OutfitGlobalIds == null || OutfitGlobalIds.Length != PartCount) OutfitGlobalIds = new int[PartCount];
        foreach (var p in OutfitManager.Parts)
        {
            if (excludeHair && p == Part.Hair) continue;
            var pick = OutfitManager.PickRandom(p, masculine);
            OutfitGlobalIds[(int)p] = pick?.globalId ?? ZubaloData.DefaultClothing[(int)p];
        }
    }
}

/// <summary>The child's saved characters, and their compact stored form [[Id, HairColor, SkinColor, [11 ids]], ...].</summary>
public class SkeletonData
{
    public ZubaloSkeletonModel[] Skeletons;

    public SkeletonData(ZubaloSkeletonModel[] skeletons) => Skeletons = skeletons ?? Array.Empty<ZubaloSkeletonModel>();

    /// <summary>Reads the compact form; an entry missing from a short list reads as 0.</summary>
    public SkeletonData(JSONNode? node)
    {
        int n = node?.AsArray?.Count ?? 0;
        Skeletons = new ZubaloSkeletonModel[n];
        for (int i = 0; i < n; i++)
        {
            var e = node![i];
            var m = new ZubaloSkeletonModel { Id = Int(e, 0), HairColor = Int(e, 1), SkinColor = Int(e, 2) };
            var ids = e.Count > 3 ? e[3] : null;
            for (int k = 0; k < ZubaloSkeletonModel.PartCount; k++) m.OutfitGlobalIds[k] = ids != null && k < ids.Count ? ids[k].AsInt : 0;
            Skeletons[i] = m;
        }
    }

    private static int Int(JSONNode e, int i) => e != null && i < e.Count ? e[i].AsInt : 0;

    /// <summary>Writes the compact form (no blanks), logs it and returns it parsed.</summary>
    public JSONNode Parse()
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < Skeletons.Length; i++)
        {
            var m = Skeletons[i];
            var ids = "[" + string.Join(",", m.OutfitGlobalIds.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";
            sb.Append(string.Format(CultureInfo.InvariantCulture, "[{0},{1},{2},{3}]", m.Id, m.HairColor, m.SkinColor, ids));
            if (i < Skeletons.Length - 1) sb.Append(',');
        }
        sb.Append(']');
        var text = sb.ToString();
        Debugger.Log(text, Debugger.LogType.DEFAULT, "ffffff");
        return JSONNode.Parse(text);
    }
}
