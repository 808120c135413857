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

    /// <summary>A new outfit from the dressing booth's stock (top, bottom and shoes; no dress).</summary>
    public void RandomizeClothing(bool masculine) => RandomizeOutfitGlobalIdsInStore(masculine);

    /// <summary>Top, bottom and shoes from the ordinary stock of the gender, and no full-body outfit; face, hair, hat and glasses stay.</summary>
    public void RandomizeOutfitGlobalIdsInStore(bool masculine)
    {
        if (OutfitGlobalIds == null || OutfitGlobalIds.Length != PartCount) OutfitGlobalIds = (int[])ZubaloData.DefaultClothing.Clone();
        OutfitGlobalIds[(int)Part.Top] = OutfitManager.PickRandomIncludeAccessories(Part.Top, masculine)?.globalId ?? ZubaloData.DefaultClothing[(int)Part.Top];
        OutfitGlobalIds[(int)Part.FullBody] = OutfitManager.NoFullBody;
        OutfitGlobalIds[(int)Part.Bottom] = OutfitManager.PickRandomIncludeAccessories(Part.Bottom, masculine)?.globalId ?? ZubaloData.DefaultClothing[(int)Part.Bottom];
        OutfitGlobalIds[(int)Part.Shoes] = OutfitManager.PickRandomIncludeAccessories(Part.Shoes, masculine)?.globalId ?? ZubaloData.DefaultClothing[(int)Part.Shoes];
    }
}

/// <summary>
/// The child's saved characters, and their compact stored form [[Id, HairColor, SkinColor, [11 ids]], ...].
/// Stored characters come from synced data, so reading them checks each one and repairs what no character can wear.
/// </summary>
public class SkeletonData
{
    public ZubaloSkeletonModel[] Skeletons;

    /// <summary>What reading the stored form repaired, one line per character (empty when all was well).</summary>
    public IReadOnlyList<string> Repairs { get; } = Array.Empty<string>();

    public SkeletonData(ZubaloSkeletonModel[] skeletons) => Skeletons = skeletons ?? Array.Empty<ZubaloSkeletonModel>();

    /// <summary>
    /// Reads the compact form and checks every character: an outfit id outside its part's range (a missing entry of a short
    /// list included) becomes that part's default piece, a skin index outside 0..7 or a hair index outside 0..17 becomes 0,
    /// and a negative or repeated id becomes the lowest id no other character has.
    /// </summary>
    public SkeletonData(JSONNode? node)
    {
        var repairs = new List<string>();
        if (node is { IsString: true })
        {
            // An older form kept the list as the text of a string.
            try { node = JSONNode.Parse(node.Value); }
            catch (JSONParseException) { node = null; }
            repairs.Add("(SkeletonData) The stored characters were text" + (node?.IsArray == true ? ": read as a list" : ": none could be read"));
        }
        else if (node != null && !node.IsAbsent && !node.IsNull && !node.IsArray)
            repairs.Add("(SkeletonData) The stored characters are not a list: none could be read");
        foreach (var line in repairs) Debugger.Log(line, Debugger.LogType.WARNING);
        int n = node?.AsArray?.Count ?? 0;
        Skeletons = new ZubaloSkeletonModel[n];
        var notes = new List<string>[n];
        for (int i = 0; i < n; i++)
        {
            var e = node![i];
            var m = new ZubaloSkeletonModel { Id = Int(e, 0), HairColor = Int(e, 1), SkinColor = Int(e, 2) };
            var fixes = notes[i] = new List<string>();
            var ids = e.Count > 3 ? e[3] : null;
            int given = ids?.AsArray?.Count ?? 0;
            if (given != ZubaloSkeletonModel.PartCount) fixes.Add(given + " outfit ids");
            for (int k = 0; k < ZubaloSkeletonModel.PartCount; k++)
            {
                int id = ids != null && k < given ? ids[k].AsInt : 0;
                if (OutfitModel.PartOf(id) != k)
                {
                    if (k < given) fixes.Add(((ZubaloSkeletonModel.Part)k) + " " + id.ToString(CultureInfo.InvariantCulture));
                    id = ZubaloData.DefaultClothing[k];
                }
                m.OutfitGlobalIds[k] = id;
            }
            if (m.SkinColor < 0 || m.SkinColor >= ZubaloData.HexSkinColors.Length) { fixes.Add("skin colour " + m.SkinColor); m.SkinColor = 0; }
            if (m.HairColor < 0 || m.HairColor >= ZubaloData.HexHairColors.Length) { fixes.Add("hair colour " + m.HairColor); m.HairColor = 0; }
            Skeletons[i] = m;
        }
        var taken = new HashSet<int>();
        var keep = new bool[n];
        for (int i = 0; i < n; i++) keep[i] = Skeletons[i].Id >= 0 && taken.Add(Skeletons[i].Id);
        for (int i = 0; i < n; i++)
        {
            if (keep[i]) continue;
            int free = 0;
            while (taken.Contains(free)) free++;
            taken.Add(free);
            notes[i].Add("id " + Skeletons[i].Id.ToString(CultureInfo.InvariantCulture) + " -> " + free.ToString(CultureInfo.InvariantCulture));
            Skeletons[i].Id = free;
        }
        for (int i = 0; i < n; i++)
        {
            if (notes[i].Count == 0) continue;
            var line = "(SkeletonData) Stored character " + Skeletons[i].Id.ToString(CultureInfo.InvariantCulture) + " repaired: " + string.Join(", ", notes[i]);
            repairs.Add(line);
            Debugger.Log(line, Debugger.LogType.WARNING);
        }
        Repairs = repairs;
    }

    private static int Int(JSONNode e, int i) => e != null && i < e.Count ? e[i].AsInt : 0;

    /// <summary>The compact form as text: no blanks, hair colour before skin colour.</summary>
    public string CompactText()
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < Skeletons.Length; i++)
        {
            var m = Skeletons[i];
            var ids = new StringBuilder("[");
            for (int k = 0; k < m.OutfitGlobalIds.Length; k++)
                ids.Append(m.OutfitGlobalIds[k].ToString(CultureInfo.InvariantCulture)).Append(k < m.OutfitGlobalIds.Length - 1 ? "," : "]");
            if (m.OutfitGlobalIds.Length == 0) ids.Append(']');
            sb.Append(string.Format(CultureInfo.InvariantCulture, "[{0},{1},{2},{3}]", m.Id, m.HairColor, m.SkinColor, ids));
            if (i < Skeletons.Length - 1) sb.Append(',');
        }
        return sb.Append(']').ToString();
    }

    /// <summary>Writes the compact form, logs it and returns it parsed (a JSON array).</summary>
    public JSONNode Parse()
    {
        var text = CompactText();
        Debugger.Log(text, Debugger.LogType.DEFAULT, "ffffff");
        return JSONNode.Parse(text);
    }
}
