using System.Globalization;
using Engine;
using Pawsley.Data.Controller.Analytics;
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

    /// <summary>The skeleton slots that crying fills; emptied when an emotion changes.</summary>
    public static readonly string[] EmotionTearSlots = { "tearz6", "tearz2", "tearz5", "tearz3", "tearz4", "tearz", "Cry_2", "Cry_1" };

    /// <summary>One name per body part (the screens' category keys); its length sizes every stored outfit-id list.</summary>
    public static readonly string[] BodyParts = { "Hair", "Eye", "Ear", "Nose", "Mouth", "Hat", "Glasses", "Cloth", "FullBody", "Pant", "Shoes" };

    /// <summary>The emotions by emotion index, with the whole-body "_B" variants of happy, cry, shock and angry.</summary>
    public static readonly string[] Emotions = { "Revert", "NormalFace", "Happy_B", "Blink", "Tongout", "Tired", "Sad", "Cry_B", "Shock_B", "Angry_B", "Scare", "Vomit" };

    /// <summary>The face emotions, indexed like the emotion panel's buttons.</summary>
    public static readonly string[] EmotionsFaceOnly = { "Revert", "NormalFace", "Happy", "Blink", "Tongout", "Tired", "Sad", "Cry", "Shock", "Angry", "Scare", "Vomit" };

    /// <summary>The progress key of the child's characters, and the legacy save file removed once per run.</summary>
    public const string ProgressKey = "ZubaloSkeletons";
    public const string LegacySaveFile = "zubalo_savedata.json";

    /// <summary>The character the child is playing with, -1 for none.</summary>
    public static int activeSkeletonId = -1;

    public static int ActiveSkeletonId => activeSkeletonId;

    /// <summary>Sets the character the creation and photo screens work on (-1 for a new one or none).</summary>
    public static void SetActiveSkeletonId(int id) => activeSkeletonId = id;

    private static bool _firstStart = true;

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

    /// <summary>The saved player characters, sorted by id.</summary>
    public static ZubaloSkeletonModel[] Skeletons => _skeletonData.Skeletons;

    public static SkeletonData SkeletonData => _skeletonData;

    /// <summary>True while exactly three characters are saved, as many as the seed gives a new child.</summary>
    public static bool FirstTimeUser => Skeletons.Length == 3;

    public static readonly List<List<int>> RandomOutfits = new();

    /// <summary>Loads the outfit catalogue, the saved characters and the random outfit lists.</summary>
    public static void Init()
    {
        InitCount++;
        LoadWorldPositions();
        LoadOutfits();
        LoadSkeletons();
        LoadRandomOutfits();
    }

    public static void LoadOutfits()
    {
        var text = ResourceText(OutfitsResource);
        var data = text == null ? null : ReadOutfits(text);
        if (data == null)
        {
            Debugger.Log("(ZubaloData) The built-in " + OutfitsResource + " is missing: characters wear nothing", Debugger.LogType.ERROR);
            data = new OutfitData();
        }
        OutfitData = data;
        Debugger.Log(string.Format(CultureInfo.InvariantCulture, "Outfits loaded({0})", data.Outfits.Length), Debugger.LogType.DEFAULT, "b660cd");
    }

    /// <summary>Makes this catalogue the one every look-up reads (development tools and tests).</summary>
    internal static void UseCatalogue(OutfitData data) => OutfitData = data;

    /// <summary>The catalogue from its JSON text (members by field name; a missing member keeps a new entry's value), or null.</summary>
    public static OutfitData? ReadOutfits(string json)
    {
        var data = DataAssets.FromJson<OutfitData>(json, OutfitsResource);
        if (data != null) data.Outfits = (data.Outfits ?? Array.Empty<OutfitModel>()).Where(o => o != null).ToArray();
        return data;
    }

    /// <summary>The seed characters from their JSON text, or null.</summary>
    public static SeedSkeletons? ReadSeed(string json)
    {
        var seed = DataAssets.FromJson<SeedSkeletons>(json, SeedResource);
        if (seed != null) seed.Skeletons = (seed.Skeletons ?? Array.Empty<ZubaloSkeletonModel>()).Where(m => m != null).ToArray();
        return seed;
    }

    private static string? ResourceText(string name) => BuiltIn.Exists(name) ? BuiltIn.Load<TextAsset>(name)?.Text : null;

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
        var stored = new SkeletonData(progress.ZubaloSkeletons);
        if (stored.Repairs.Count > 0)
        {
            // Keep the stored characters and the ones in memory the same: the repaired form goes back to the progress.
            stored = new SkeletonData(stored.Skeletons.OrderBy(m => m.Id).ToArray());
            progress.ZubaloSkeletons = stored.Parse();
        }
        SetSkeletons(stored);
        LogSkeletons();
    }

    private static SkeletonData LoadSeed()
    {
        var text = ResourceText(SeedResource);
        var seed = text == null ? null : ReadSeed(text);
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
        return new SkeletonData(seed.Skeletons);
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
        var text = ResourceText(RandomsResource);
        if (text == null)
        {
            Debugger.Log("(ZubaloData) The built-in " + RandomsResource + " is missing", Debugger.LogType.ERROR);
            return;
        }
        RandomOutfits.AddRange(ReadRandoms(text));
    }

    /// <summary>The random outfit lists from their text, in text order.</summary>
    public static List<List<int>> ReadRandoms(string text)
    {
        var lists = new List<List<int>>();
        foreach (var record in text.Trim().Split('-'))
        {
            var list = new List<int>();
            foreach (var field in record.Split(','))
            {
                if (int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) list.Add(v);
                else Debugger.Log("(ZubaloData) \"" + field + "\" in " + RandomsResource + " is not a number", Debugger.LogType.ERROR);
            }
            lists.Add(list);
        }
        return lists;
    }

    /// <summary>Removes the legacy save file from the data folder, at the first call of the run only.</summary>
    public static void LoadWorldPositions()
    {
        if (!_firstStart) return;
        _firstStart = false;
        var path = Path.Combine(App.PersistentDataPath, LegacySaveFile);
        if (!File.Exists(path)) return;
        try
        {
            File.Delete(path);
            Debugger.Log("(ZubaloData) Removed the old " + LegacySaveFile);
        }
        catch (IOException e) { Debugger.Log("(ZubaloData) Could not remove " + LegacySaveFile + ": " + e.Message, Debugger.LogType.WARNING); }
        catch (UnauthorizedAccessException e) { Debugger.Log("(ZubaloData) Could not remove " + LegacySaveFile + ": " + e.Message, Debugger.LogType.WARNING); }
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

    /// <summary>A random character with the lowest id no saved character has.</summary>
    public static ZubaloSkeletonModel NewSkeletonModel()
    {
        var sorted = Skeletons.OrderBy(s => s.Id).ToArray();
        int i = 0;
        while (i < sorted.Length && sorted[i].Id == i) i++;
        var m = RandomizeCharacter(i);
        Debugger.Log("Random zubalo skeleton model generated.", Debugger.LogType.DEFAULT, "ffffff");
        return m;
    }

    /// <summary>The default character: id 0, first colours, a copy of the default clothing.</summary>
    public static ZubaloSkeletonModel DefaultCharacter()
    {
        Debugger.Log("Default zubalo skeleton model generated.", Debugger.LogType.EDITOR);
        return new ZubaloSkeletonModel { Id = 0, SkinColor = 0, HairColor = 0, OutfitGlobalIds = (int[])DefaultClothing.Clone() };
    }

    /// <summary>
    /// Adds the character, or puts it in the place of the saved one with its id, keeps the list sorted by id and writes it
    /// to the child's progress; optionally makes it the active character.
    /// </summary>
    public static void SaveSkeleton(ZubaloSkeletonModel skeletonModel, bool setAsActiveSkeleton)
    {
        var list = Skeletons.ToList();
        int at = list.FindIndex(s => s.Id == skeletonModel.Id);
        var interaction = at >= 0 ? AnalyticsHandler.AnalyticInteraction.ZUBALO_EDIT_CHARACTER : AnalyticsHandler.AnalyticInteraction.ZUBALO_CREATE_CHARACTER;
        if (at >= 0) list[at] = skeletonModel;
        else list.Add(skeletonModel);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_INTERACTION, new Dictionary<string, object?> { ["Zubalo interaction"] = interaction.ToString() });
        Store(new SkeletonData(list.OrderBy(s => s.Id).ToArray()));
        if (setAsActiveSkeleton) SetActiveSkeletonId(skeletonModel.Id);
        LogSkeletons();
    }

    /// <summary>Removes that character (the same object) and writes the list to the progress.</summary>
    public static void DeleteSkeleton(ZubaloSkeletonModel skeletonModel)
    {
        var list = Skeletons.ToList();
        list.Remove(skeletonModel);
        Store(new SkeletonData(list.ToArray()));
        LogSkeletons();
    }

    private static void Store(SkeletonData data)
    {
        SetSkeletons(data);
        var progress = Persistency.User?.CurrentProfile?.Progress;
        if (progress == null)
        {
            Debugger.Log("(ZubaloData) There is no child profile: the characters are kept for this visit only", Debugger.LogType.WARNING);
            return;
        }
        progress.ZubaloSkeletons = data.Parse();
    }

    /// <summary>The saved character of the id (the stored object itself); null for a negative or unknown id.</summary>
    public static ZubaloSkeletonModel? LoadSkeleton(int id) => id < 0 ? null : Skeletons.FirstOrDefault(s => s.Id == id);

    /// <summary>The active character, or null when none is active.</summary>
    public static ZubaloSkeletonModel? LoadActiveSkeleton() => activeSkeletonId < 0 ? null : LoadSkeleton(activeSkeletonId);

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
        _firstStart = true;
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
