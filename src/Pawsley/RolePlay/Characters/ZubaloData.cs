using System.Globalization;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The role-play world's character store: the outfit catalogue, the child's saved characters (from the profile's
/// progress, seeded from "zubalo_skeletons" on first use), the random outfit lists, the character the child holds,
/// where the street was left, and the dress-up counters.
/// </summary>
public static class ZubaloData
{
    public const string OutfitsResource = "zubalo_outfits";
    public const string SeedResource = "zubalo_skeletons";
    public const string RandomsResource = "zubalo_randoms";

    public static readonly string[] HexSkinColors = { "FACDBA", "FACDBA", "954E30", "954E30", "FFF196", "FFF196", "C9924E", "C9924E" };

    public static readonly string[] HexHairColors =
    {
        "2F2F2F", "511301", "FFE5BB", "F2A15F", "CC562E", "96563B", "FFCE00", "91000E", "7F7F7F", "F4F4F4", "EB0A34", "36057C",
        "103554", "3175BA", "EB1076", "BA00FF", "00FF8B", "68EED8",
    };

    /// <summary>The outfit of a new character, by part.</summary>
    public static readonly int[] DefaultClothing = { 100000, 110015, 120005, 130006, 140008, 150000, 160000, 170004, 180000, 190006, 200003 };

    /// <summary>The face emotions, indexed like the emotion panel's buttons.</summary>
    public static readonly string[] EmotionsFaceOnly = { "Revert", "NormalFace", "Happy", "Blink", "Tongout", "Tired", "Sad", "Cry", "Shock", "Angry", "Scare", "Vomit" };

    /// <summary>The character the child is playing with, -1 for none.</summary>
    public static int activeSkeletonId = -1;

    /// <summary>The street's scroll position when a place was entered; null to start at the left end.</summary>
    public static float? LastVisitedPosition;

    /// <summary>Characters dressed in the Ramadan theme on the current screen.</summary>
    public static int RamadanThemedCharacterCount;
    public static int SummerThemedCharacterCount;
    public static int SelectedSummerDress;
    public static int SelectedSummerTop;

    /// <summary>The saved player characters' ids, in stored order (mirrors <see cref="Skeletons"/>).</summary>
    public static readonly List<int> SavedSkeletons = new();

    /// <summary>How many times the world was entered in this run.</summary>
    public static int InitCount { get; private set; }

    public static OutfitData? OutfitData { get; private set; }

    private static SkeletonData _skeletonData = new(Array.Empty<ZubaloSkeletonModel>());

    /// <summary>The saved player characters, entry i being player character i.</summary>
    public static ZubaloSkeletonModel[] Skeletons => _skeletonData.Skeletons;

    public static readonly List<List<int>> RandomOutfits = new();

    /// <summary>Loads the outfit catalogue, the saved characters and the random outfit lists.</summary>
    public static void Init()
    {
        InitCount++;
        LoadOutfits();
        LoadSkeletons();
        LoadRandomOutfits();
    }

    public static void LoadOutfits()
    {
        var data = BuiltIn.Exists(OutfitsResource) ? BuiltIn.Load<OutfitData>(OutfitsResource) : null;
        if (data == null)
        {
            Debugger.Log("(ZubaloData) The built-in " + OutfitsResource + " is missing: characters wear nothing", Debugger.LogType.ERROR);
            data = new OutfitData();
        }
        data.Outfits = data.Outfits.Where(o => o != null).ToArray();
        OutfitData = data;
        Debugger.Log(string.Format(CultureInfo.InvariantCulture, "Outfits loaded({0})", data.Outfits.Length), Debugger.LogType.DEFAULT, "b660cd");
    }

    /// <summary>Reads the child's characters from the progress, writing the seed characters there on first use.</summary>
    public static void LoadSkeletons()
    {
        var progress = Persistency.User?.CurrentProfile?.Progress;
        if (progress == null)
        {
            Debugger.Log("(ZubaloData) There is no child profile: no saved characters", Debugger.LogType.WARNING);
            SetSkeletons(new SkeletonData(Array.Empty<ZubaloSkeletonModel>()));
            return;
        }
        if (progress.ZubaloSkeletons == null)
        {
            var seed = LoadSeed();
            progress.ZubaloSkeletons = seed.Parse();
        }
        SetSkeletons(new SkeletonData(progress.ZubaloSkeletons));
        LogSkeletons();
    }

    private static SkeletonData LoadSeed()
    {
        var seed = BuiltIn.Exists(SeedResource) ? BuiltIn.Load<SeedSkeletons>(SeedResource) : null;
        if (seed == null)
        {
            Debugger.Log("(ZubaloData) The built-in " + SeedResource + " is missing: a new child has no characters", Debugger.LogType.ERROR);
            return new SkeletonData(Array.Empty<ZubaloSkeletonModel>());
        }
        foreach (var m in seed.Skeletons)
            if (m.OutfitGlobalIds == null || m.OutfitGlobalIds.Length != ZubaloSkeletonModel.PartCount)
            {
                var ids = (int[])DefaultClothing.Clone();
                if (m.OutfitGlobalIds != null) Array.Copy(m.OutfitGlobalIds, ids, Math.Min(ids.Length, m.OutfitGlobalIds.Length));
                m.OutfitGlobalIds = ids;
            }
        return new SkeletonData(seed.Skeletons.Where(m => m != null).ToArray());
    }

    private static void SetSkeletons(SkeletonData data)
    {
        _skeletonData = data;
        SavedSkeletons.Clear();
        SavedSkeletons.AddRange(data.Skeletons.Select(s => s.Id));
    }

    /// <summary>Reads "zubalo_randoms": records split at "-", fields at ","; a field that is not a number is logged and skipped.</summary>
    public static void LoadRandomOutfits()
    {
        RandomOutfits.Clear();
        var text = BuiltIn.Exists(RandomsResource) ? BuiltIn.Load<TextAsset>(RandomsResource)?.Text : null;
        if (text == null)
        {
            Debugger.Log("(ZubaloData) The built-in " + RandomsResource + " is missing", Debugger.LogType.ERROR);
            return;
        }
        foreach (var record in text.Trim().Split('-'))
        {
            var list = new List<int>();
            foreach (var field in record.Split(','))
            {
                if (int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) list.Add(v);
                else Debugger.Log("(ZubaloData) \"" + field + "\" in " + RandomsResource + " is not a number", Debugger.LogType.ERROR);
            }
            RandomOutfits.Add(list);
        }
    }

    public static void LogSkeletons()
    {
        foreach (var s in Skeletons)
            Debugger.Log(string.Format(CultureInfo.InvariantCulture, "Skeleton id :{0} is loaded. Skin Color:{1}, Hair Color:{2}, OutfitIds:({3})",
                s.Id, s.SkinColor, s.HairColor, string.Join(",", s.OutfitGlobalIds)), Debugger.LogType.DEFAULT, "b660cd");
    }

    /// <summary>A new model with this id and a random look.</summary>
    public static ZubaloSkeletonModel RandomizeCharacter(int id)
    {
        var m = new ZubaloSkeletonModel { Id = id };
        m.Randomize();
        return m;
    }

    /// <summary>The default character: id 0, first colours, a copy of the default clothing.</summary>
    public static ZubaloSkeletonModel DefaultCharacter() =>
        new() { Id = 0, SkinColor = 0, HairColor = 0, OutfitGlobalIds = (int[])DefaultClothing.Clone() };

    /// <summary>The saved character of the id; null for a negative or unknown id.</summary>
    public static ZubaloSkeletonModel? LoadSkeleton(int id) => id < 0 ? null : Skeletons.FirstOrDefault(s => s.Id == id);

    /// <summary>The next visit of the street starts at its left end.</summary>
    public static void ResetLastVisitedPosition() => LastVisitedPosition = null;

    /// <summary>The seed resource's form: models by member name.</summary>
    public class SeedSkeletons
    {
        public ZubaloSkeletonModel[] Skeletons = Array.Empty<ZubaloSkeletonModel>();
    }

    [EngineReset]
    internal static void Reset()
    {
        activeSkeletonId = -1;
        LastVisitedPosition = null;
        RamadanThemedCharacterCount = 0;
        SummerThemedCharacterCount = 0;
        SelectedSummerDress = 0;
        SelectedSummerTop = 0;
        SavedSkeletons.Clear();
        InitCount = 0;
        OutfitData = null;
        _skeletonData = new SkeletonData(Array.Empty<ZubaloSkeletonModel>());
        RandomOutfits.Clear();
    }
}
