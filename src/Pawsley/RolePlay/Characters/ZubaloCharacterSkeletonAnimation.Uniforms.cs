/*
 * Dresses the character in fixed uniforms and in seasonal looks, along two different paths. A
 * uniform is written straight into the rig's slots, and some rows also record their ids in the
 * model. A seasonal look only changes the model's ids and skin index, then calls AttachAll, which
 * turns them into slots. Init calls AttachAll first and DressPreset after it, because AttachAll
 * dresses the parts from the ids and would write over a uniform put on earlier. The flag _isNPC
 * links the two paths: once it is set, AttachAll ends by calling DressInNPCClothing.
 */
using System.Globalization;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Scene;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Preset = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.ModelPreset;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// The outfits of the places' own characters: the staff uniforms of the hospital, fire station and repair shop,
/// the plain outfit of passers-by, and the seasonal looks of the remote theme.
/// </summary>
public partial class ZubaloCharacterSkeletonAnimation
{
    /// <summary>One uniform: the ids it records, its hat, and the numbers of its body, sleeve, trousers and leg pieces.</summary>
    public sealed record Uniform(Preset Preset, int[]? Ids, string HatSlots, int? Hat, int Cloth, int Sleeves, string Pant, int Legs, string Shoes, bool Hospital);

    /// <summary>
    /// DressUniform compares a row only with this value; a row with other text puts its hat in the
    /// "Hat" slot.
    /// </summary>
    public const string StaticHats = "static";
    public const string MovingHat = "hat";

    /// <summary>The uniforms, by preset.</summary>
    public static readonly Uniform[] Uniforms =
    {
        new(Preset.Nurse, null, MovingHat, 45, 49, 49, "Assets/Pant_50", 49, "Assets/Shoes_13", true),
        new(Preset.Doctor, null, MovingHat, 44, 48, 48, "Assets/Pant_50", 48, "Assets/Shoes_13", true),
        new(Preset.HospitalReception, null, MovingHat, 25, 47, 47, "Assets/Pant_50", 50, "Assets/Shoes_13", true),
        new(Preset.Fire1, new[] { 150021, 170043, 190043, 200013 }, StaticHats, 21, 43, 43, "Assets/Pant_43", 43, "Assets/Shoes_13", false),
        new(Preset.Fire2, new[] { 150021, 170044, 190044, 200013 }, StaticHats, 21, 44, 44, "Assets/Pant_44", 44, "Assets/Shoes_13", false),
        new(Preset.Fire3, new[] { 150021, 170044, 190044, 200013 }, StaticHats, 21, 44, 44, "Assets/Pant_44", 44, "Assets/Shoes_13", false),
        new(Preset.Mechanic1, new[] { 150056, 170057, 190056, 200056 }, MovingHat, 56, 56, 56, "Assets/Pant_57", 56, "Assets/Shoes_56", false),
    };

    /// <summary>
    /// The order must match the Ids arrays above, since DressUniform pairs them by position: for
    /// Fire1, 150021 goes to the hat, 170043 to the top, 190043 to the bottom and 200013 to the
    /// shoes.
    /// </summary>
    private static readonly Part[] UniformIdParts = { Part.Hat, Part.Top, Part.Bottom, Part.Shoes };

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Dresses the uniform of a preset; <see cref="Preset.None"/> changes nothing.</summary>
    public void DressPreset(Preset preset)
    {
        // A preset without a row gives null, so the character keeps what it wears.
        var u = Uniforms.FirstOrDefault(x => x.Preset == preset);
        if (u != null) DressUniform(u);
    }

    private void DressUniform(Uniform u)
    {
        // This is the model's own array, so the writes below last and later AttachAll calls read
        // them. Without a model it is empty and the length check skips the loop. The hospital rows
        // have null Ids and leave the recorded outfit untouched.
        var ids = OutfitGlobalIds;
        if (u.Ids != null && ids.Length == ZubaloSkeletonModel.PartCount)
            for (int i = 0; i < UniformIdParts.Length; i++) ids[(int)UniformIdParts[i]] = u.Ids[i];
        var rig = Rig;
        // A static hat is drawn in two slots, the second taking the same name with a "b": hat 21
        // gives "Assets/Hat_21" and "Assets/Hat_21b".
        if (u.HatSlots == StaticHats)
        {
            rig.SetAttachment(SkeletonDresser.HatStaticSlot, "Assets/Hat_" + Num(u.Hat ?? 0));
            rig.SetAttachment(SkeletonDresser.HatBackSlot, "Assets/Hat_" + Num(u.Hat ?? 0) + "b");
        }
        else rig.SetAttachment("Hat", u.Hat is { } hat ? "Assets/Hat_" + Num(hat) : null);
        rig.SetAttachment("BodyCloth", "Assets/Cloth_" + Num(u.Cloth));
        rig.SetAttachment("LongArm_L", "Assets/Cloth_L_" + Num(u.Sleeves));
        rig.SetAttachment("LongArm_R", "Assets/Cloth_L_" + Num(u.Sleeves));
        rig.SetAttachment("Pant", u.Pant);
        rig.SetAttachment("PantLong_L", "Assets/Pant_L_" + Num(u.Legs));
        rig.SetAttachment("PantLong_R", "Assets/Pant_L_" + Num(u.Legs));
        rig.SetAttachment("Shoes_R", u.Shoes);
        rig.SetAttachment("Shoes_L", u.Shoes);
        // Uniforms use the long sleeve and trouser pieces, so the short ones and the back cloth
        // left from the ordinary outfit must be emptied or they would show together.
        foreach (var s in new[] { "ShortArm_R", "ShortArm_L", "PantShort_L", "PantShort_R", "BackCloth" }) rig.SetAttachment(s, null);
        if (!u.Hospital) return;
        foreach (var s in new[] { SkeletonDresser.HatStaticSlot, SkeletonDresser.HatBackSlot })
            if (rig.HasSlot(s)) rig.SetAttachment(s, null);
        // From here on AttachAll finishes with DressInNPCClothing, so a later call shows the plain
        // outfit in place of this uniform.
        _isNPC = true;
    }

    public void SetNurseClothing() => DressPreset(Preset.Nurse);

    public void SetDoctorClothing() => DressPreset(Preset.Doctor);

    /// <summary>The reception desk's uniform; its cap only over a hair style that is not masculine.</summary>
    public void SetHospitalInformationDeskClothing()
    {
        // Without a full id array, or with a hair id the catalogue does not know, hair is null;
        // that counts as not masculine and the cap stays on.
        var hair = OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount ? OutfitManager.FindByGlobalIdNullable(OutfitGlobalIds[(int)Part.Hair]) : null;
        bool masculine = hair?.masculine == true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "wwwww cloth {0}", masculine));
        var u = Uniforms.First(x => x.Preset == Preset.HospitalReception);
        // The with expression makes a copy, so the shared row in Uniforms keeps its hat for the
        // next character. A null Hat empties the "Hat" slot.
        DressUniform(masculine ? u with { Hat = null } : u);
    }

    public void SetFirefighter1() => DressPreset(Preset.Fire1);

    public void SetFirefighter2() => DressPreset(Preset.Fire2);

    /// <summary>
    /// The Fire3 row holds the same ids and pieces as Fire2, so both look alike.
    /// </summary>
    public void SetFirefighter3() => DressPreset(Preset.Fire3);

    public void SetMechanic1() => DressPreset(Preset.Mechanic1);

    /// <summary>The plain outfit of the places' passers-by, over whatever the ids say; dressing again keeps it.</summary>
    public virtual void DressInNPCClothing()
    {
        // AttachAll calls this as its last step when _isNPC is set, so it must write slots only;
        // calling AttachAll from here would recurse without end. The recorded ids stay as they
        // were.
        var rig = Rig;
        rig.SetAttachment("Hat", "Assets/Hat_18");
        rig.SetAttachment("BodyCloth", "Assets/Cloth_35");
        rig.SetAttachment("Pant", "Assets/Pant_17");
        rig.SetAttachment("PantShort_L", "Assets/Pant_S_10");
        rig.SetAttachment("PantShort_R", "Assets/Pant_S_10");
        rig.SetAttachment("Shoes_R", "Assets/Shoes_11");
        rig.SetAttachment("Shoes_L", "Assets/Shoes_11");
        rig.SetAttachment("ShortArm_R", "Assets/Cloth_S_12");
        rig.SetAttachment("ShortArm_L", "Assets/Cloth_S_12");
        // The reverse of DressUniform: short pieces are worn here, so the long ones are emptied.
        foreach (var s in new[] { "LongArm_L", "LongArm_R", "BackCloth", "PantLong_L", "PantLong_R" }) rig.SetAttachment(s, null);
        foreach (var s in new[] { SkeletonDresser.HatStaticSlot, SkeletonDresser.HatBackSlot })
            if (rig.HasSlot(s)) rig.SetAttachment(s, null);
        _isNPC = true;
    }

    // ---- seasonal looks ----------------------------------------------------------------------------

    private static List<OutfitModel> Catalogue => (ZubaloData.OutfitData?.Outfits ?? Array.Empty<OutfitModel>()).Where(o => o != null).ToList();

    /// <summary>The entry of a list picked by the character's id, so one character always gets the same piece.</summary>
    private OutfitModel ById(List<OutfitModel> list) => list[Math.Abs((Model?.Id ?? 0) % list.Count)];

    /// <summary>True (with a log line) when a seasonal look has nothing to pick from.</summary>
    private static bool Lacks(string look, string what, List<OutfitModel> list)
    {
        // Callers check this before picking, because ById takes a remainder by the list's count
        // and would throw on an empty list.
        if (list.Count > 0) return false;
        Debugger.Log("(ZubaloCharacterSkeletonAnimation) The " + look + " look is skipped: the catalogue has no " + what, Debugger.LogType.WARNING);
        return true;
    }

    /// <summary>
    /// Only records the id; nothing shows until AttachAll runs. Unlike Attach, it leaves the ids of
    /// the other parts alone.
    /// </summary>
    private void SetId(Part part, int id)
    {
        if (OutfitGlobalIds.Length == ZubaloSkeletonModel.PartCount) OutfitGlobalIds[(int)part] = id;
    }

    private void SetSkinOfLook(bool masculine)
    {
        if (Model == null) return;
        int a = Rand.Range(0, ZubaloData.HexSkinColors.Length);
        // Even indices are masculine and odd ones feminine: a draw of 5 becomes 4 or stays 5, a
        // draw of 4 stays 4 or becomes 5. AttachAll later hands the index to SetSkinSlotColor,
        // which shows the cheek on odd values.
        Model.SkinColor = masculine ? a - a % 2 : a | 1;
    }

    private void SetFaceOfLook(bool masculine)
    {
        SetId(Part.Eye, masculine ? 110015 : 110013);
        // When no hair can be picked, the recorded one is kept.
        if (OutfitManager.PickRandom(Part.Hair, masculine) is { } hair) SetId(Part.Hair, hair.globalId);
    }

    /// <summary>A Turkey top picked by the id.</summary>
    public void SetRandomTurkeyClothing()
    {
        var tops = Catalogue.Where(o => o.theme == Theme.Turkey && o.part == Part.Top).ToList();
        if (Lacks("Turkey", "Turkey tops", tops)) return;
        // The remainder is taken before Abs, so negative ids work too: id -7 with 5 tops gives -2,
        // then index 2.
        SetId(Part.Top, ById(tops).globalId);
        AttachAll();
    }

    /// <summary>A summer dress (a feminine look, 3 in 10) or a summer top over random trousers, in turn through the lists, with summer shoes.</summary>
    public void SetRandomSummerClothing()
    {
        var summer = Catalogue.Where(o => o.theme == Theme.Summer || (o.tags?.Contains("Summer") ?? false)).ToList();
        var tops = summer.Where(o => o.part == Part.Top).ToList();
        var dresses = summer.Where(o => o.part == Part.FullBody).ToList();
        // Shoes count only by their "Summer" tag, while the tops and dresses above also qualify by
        // theme.
        var shoes = Catalogue.Where(o => o.part == Part.Shoes && (o.tags?.Contains("Summer") ?? false)).ToList();
        bool feminine = Rand.Value < 0.3f;
        // The gender is drawn first so that only the list it needs must have entries. Returning
        // here leaves the ids, the skin and the counters unchanged.
        if (Lacks("Summer", feminine ? "summer dresses" : "summer tops", feminine ? dresses : tops) || Lacks("Summer", "summer shoes", shoes)) return;
        if (feminine)
        {
            // The counter is shared by all characters, so successive dresses walk through the
            // list: with 3 dresses, counts 7, 8 and 9 give indices 1, 2 and 0.
            SetId(Part.FullBody, dresses[ZubaloData.SelectedSummerDress % dresses.Count].globalId);
            ZubaloData.SelectedSummerDress++;
        }
        else
        {
            SetId(Part.Top, tops[ZubaloData.SelectedSummerTop % tops.Count].globalId);
            if (OutfitManager.PickRandom(Part.Bottom, true) is { } bottom) SetId(Part.Bottom, bottom.globalId);
            ZubaloData.SelectedSummerTop++;
        }
        SetSkinOfLook(!feminine);
        SetFaceOfLook(!feminine);
        SetId(Part.Shoes, shoes[Rand.Range(0, shoes.Count)].globalId);
        AttachAll();
        // Init reads this count and offers the summer look only when it divides by 3; a skipped
        // look does not raise it.
        ZubaloData.SummerThemedCharacterCount++;
    }

    /// <summary>A winter hat half the time (not at the hairdresser's), then a winter dress or a winter top and bottom by the id.</summary>
    public void SetRandomWinterClothing()
    {
        var winter = Catalogue.Where(o => o.theme == Theme.Winter).ToList();
        var hats = winter.Where(o => o.part == Part.Hat).ToList();
        var tops = winter.Where(o => o.part == Part.Top).ToList();
        var dresses = winter.Where(o => o.part == Part.FullBody).ToList();
        var bottoms = winter.Where(o => o.part == Part.Bottom).ToList();
        // Hats are optional: an empty list just means no hat, without a log line or an early
        // return.
        if (Rand.Value < 0.5f && hats.Count > 0)
        {
            var manager = SceneObject.FindFirst<ZubaloSceneManager>();
            // No hat is set when no scene manager is found. The test compares the exact type name,
            // so a subclass of the hairdresser's manager would not match.
            if (manager != null && manager.GetType().Name != "ZubaloHairdresserSceneManager") SetId(Part.Hat, hats[Rand.Range(0, hats.Count)].globalId);
        }
        if (Rand.Value < 0.5f)
        {
            if (Lacks("Winter", "winter dresses", dresses)) return;
            // The dress is drawn afresh on each call, while the top and bottom below stay the same
            // for one id as long as the lists do not change.
            SetId(Part.FullBody, dresses[Rand.Range(0, dresses.Count)].globalId);
        }
        else
        {
            if (Lacks("Winter", "winter tops", tops) || Lacks("Winter", "winter bottoms", bottoms)) return;
            SetId(Part.Top, ById(tops).globalId);
            SetId(Part.Bottom, ById(bottoms).globalId);
        }
        AttachAll();
    }

    /// <summary>A Ramadan dress (mostly) or top by the id, with a face and skin of the piece's gender.</summary>
    public void SetRandomRamadanClothing()
    {
        var ramadan = Catalogue.Where(o => o.theme == Theme.Ramadan).ToList();
        var tops = ramadan.Where(o => o.part == Part.Top).ToList();
        var dresses = ramadan.Where(o => o.part == Part.FullBody).ToList();
        bool masculine;
        if (Rand.Value < 0.85f)
        {
            if (Lacks("Ramadan", "Ramadan dresses", dresses)) return;
            var dress = ById(dresses);
            SetId(Part.FullBody, dress.globalId);
            // The gender comes from the piece picked, unlike the summer look, where the gender is
            // drawn first and decides the piece.
            masculine = dress.masculine;
        }
        else
        {
            if (Lacks("Ramadan", "Ramadan tops", tops)) return;
            var top = ById(tops);
            SetId(Part.Top, top.globalId);
            masculine = top.masculine;
        }
        // Skin and face must be set before AttachAll, which reads the skin index and the ids to
        // colour and dress the character.
        SetSkinOfLook(masculine);
        SetFaceOfLook(masculine);
        AttachAll();
        ZubaloData.RamadanThemedCharacterCount++;
    }
}
