/*
 * Turns catalogue entries into named attachments on a character's skeleton slots and keeps the
 * character's outfit ids in step. AttachOutfit records the entry's id first, then draws the part
 * through the matching Attach method, and finishes with Additions, which adds what the entry
 * brings along. The ids and the slots can differ on purpose: a dress leaves the top and bottom ids
 * in place so they can be drawn again, and a Ramadan covering is shown while the hat id says no
 * hat. FixRamadanOutfit and FixSummerOutfit rebuild the look of themed pieces from the recorded
 * ids. The class holds no state of its own; everything lives in the character's ids, its rig and
 * two counters in ZubaloData.
 */
using System.Globalization;
using Pawsley.Framework.Utilities.Debug;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.RolePlay.Characters;

/// <summary>
/// Puts one catalogue entry on a character: records its id in the character's outfit ids and sets the matching
/// attachments on the skeleton's slots, with the rules that tie the parts together (a dress replaces top and
/// bottom, some hats hide the hair, static hats have their own slot, Ramadan pieces bring their head covering
/// and trousers, costumes and decorations add pieces). Every change of a character's look goes through
/// <see cref="AttachOutfit"/>.
/// </summary>
public static class SkeletonDresser
{
    /// <summary>
    /// Must agree with the attachment name "4" that AttachTop falls back to when it records this
    /// id.
    /// </summary>
    public const int DefaultTop = 170004;
    /// <summary>
    /// Must agree with the attachment name "6" that AttachBottom falls back to when it records this
    /// id.
    /// </summary>
    public const int DefaultBottom = 190006;
    /// <summary>
    /// Also recorded while a Ramadan covering is worn, which is how RevertRamadanOutfit knows that
    /// the moving hat slot should end up empty.
    /// </summary>
    public const int NoHat = 150000;
    /// <summary>
    /// While this id is recorded, tops are drawn; under a dress that is not Ramadan themed, an
    /// ordinary top is only recorded.
    /// </summary>
    public const int NoFullBody = 180000;
    public const string Prefix = "Assets/";
    public const string HatStaticSlot = "HatStatic";
    public const string HatBackSlot = "Hat_Back";

    public static readonly string[] ArmSlots = { "LongArm_L", "LongArm_R", "ShortArm_L", "ShortArm_R" };
    public static readonly string[] LegSlots = { "PantLong_L", "PantLong_R", "PantShort_L", "PantShort_R" };

    /// <summary>
    /// The entry's number as it appears in attachment names. The invariant culture keeps the text
    /// the same on each device, and the tests against "0" rely on that.
    /// </summary>
    private static string N(OutfitModel o) => o.partId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Can give null for an id without an entry, so callers either use ?. or pass the result to an
    /// Attach method that ignores null.
    /// </summary>
    private static OutfitModel? Entry(int id) => OutfitManager.FindByGlobalId(id);

    /// <summary>
    /// Writes through this array must reach the character itself, because later theme tests read
    /// the ids again from there.
    /// </summary>
    private static int[] Ids(ZubaloCharacterSkeletonAnimation v) => v.OutfitGlobalIds;

    /// <summary>
    /// A null attachment empties the slot.
    /// </summary>
    private static void Set(ZubaloCharacterSkeletonAnimation v, string slot, string? attachment) => v.Rig.SetAttachment(slot, attachment);

    private static void Empty(ZubaloCharacterSkeletonAnimation v, params string[] slots)
    {
        foreach (var s in slots) v.Rig.SetAttachment(s, null);
    }

    /// <summary>Empties the optional slot only when the skeleton has it.</summary>
    private static void EmptyIfPresent(ZubaloCharacterSkeletonAnimation v, string slot)
    {
        // HatStatic and Hat_Back are the slots a skeleton may lack, so code that clears them for
        // any character goes through this check.
        if (v.Rig.HasSlot(slot)) v.Rig.SetAttachment(slot, null);
    }

    // ---- theme tests -------------------------------------------------------------------------------------

    private static bool Themed(int id, Theme theme) => Entry(id)?.theme == theme;

    /// <summary>
    /// Judges by the recorded id, not by what the slots show. The ids must have their full length
    /// here, since nothing checks the index; an id without an entry counts as not themed.
    /// </summary>
    public static bool IsTopRamadanThemed(ZubaloCharacterSkeletonAnimation v) => Themed(Ids(v)[(int)Part.Top], Theme.Ramadan);
    public static bool IsFullBodyRamadanThemed(ZubaloCharacterSkeletonAnimation v) => Themed(Ids(v)[(int)Part.FullBody], Theme.Ramadan);
    public static bool IsTopOrFullBodyRamadanThemed(ZubaloCharacterSkeletonAnimation v) => IsTopRamadanThemed(v) || IsFullBodyRamadanThemed(v);
    public static bool IsTopSummerThemed(ZubaloCharacterSkeletonAnimation v) => Themed(Ids(v)[(int)Part.Top], Theme.Summer);
    public static bool IsFullBodySummerThemed(ZubaloCharacterSkeletonAnimation v) => Themed(Ids(v)[(int)Part.FullBody], Theme.Summer);

    // ---- the entry point ---------------------------------------------------------------------------------

    /// <summary>Puts the entry on the character; <paramref name="editing"/> is true only when the child picks it on the creation screen.</summary>
    public static void AttachOutfit(ZubaloCharacterSkeletonAnimation v, OutfitModel? outfit, bool editing)
    {
        if (outfit == null) return;
        var ids = Ids(v);
        // Each index below is a Part value, so an array of another length is left untouched and
        // nothing is drawn.
        if (ids.Length != ZubaloSkeletonModel.PartCount) return;
        string n = N(outfit);
        // Recorded before the switch on purpose: the theme tests below then see the new piece, and
        // hair that cannot be shown now is still remembered.
        ids[(int)outfit.part] = outfit.globalId;
        switch (outfit.part)
        {
            case Part.Top:
                // True when the new top is itself Ramadan themed or a Ramadan dress is recorded.
                // The old covering comes off here; if the new top has its own, Additions puts it
                // on at the end.
                if (IsTopOrFullBodyRamadanThemed(v))
                {
                    Debugger.Log("Is top or full body ramadan themed");
                    RevertRamadanOutfit(v);
                    AttachTop(v, outfit, "");
                    AttachBottom(v, Entry(DefaultBottom), "");
                }
                // With no dress, or a Ramadan one, the top is drawn with the recorded bottom,
                // which replaces the default bottom drawn just above. An ordinary top under an
                // ordinary dress stays recorded only, ready for RemoveOutfit to bring back.
                if (ids[(int)Part.FullBody] == NoFullBody || Themed(ids[(int)Part.FullBody], Theme.Ramadan))
                {
                    AttachTop(v, outfit, "");
                    AttachBottom(v, Entry(ids[(int)Part.Bottom]), "");
                }
                break;
            case Part.Bottom:
                // Picking a bottom by hand breaks up the Ramadan set: the top falls back to the
                // default in both id and slots, and the covering goes.
                if (IsTopOrFullBodyRamadanThemed(v) && editing)
                {
                    Debugger.Log("top or bottom is ramadan themed.");
                    ids[(int)Part.Top] = DefaultTop;
                    AttachTop(v, Entry(DefaultTop), "");
                    AttachBottom(v, outfit, "");
                    // The covering had hidden the hair, so it is drawn again unless the recorded
                    // hat hides it. A hat id without an entry counts as not hiding it.
                    if (Entry(ids[(int)Part.Hat])?.hideHair != true) AttachHair(v, Entry(ids[(int)Part.Hair]));
                    EmptyIfPresent(v, HatBackSlot);
                    EmptyIfPresent(v, HatStaticSlot);
                    // Leaves before Additions, so the arm and body decorations stay as they are.
                    return;
                }
                if (IsTopOrFullBodyRamadanThemed(v))
                {
                    RevertRamadanOutfit(v);
                    AttachTop(v, Entry(DefaultTop), "");
                    AttachBottom(v, outfit, "");
                }
                // With no dress recorded, the top is drawn from its own id again, replacing the
                // default top the branch above may have put on.
                if (ids[(int)Part.FullBody] == NoFullBody) AttachTop(v, Entry(ids[(int)Part.Top]), "");
                AttachBottom(v, outfit, "");
                break;
            case Part.FullBody:
                // Number 0 stands for no dress: RemoveOutfit draws the recorded top and bottom in
                // its place.
                if (n == "0") RemoveOutfit(v, outfit);
                else
                {
                    AttachFullBody(v, outfit, "");
                    // The new dress is already recorded, so this asks about the new one. A Ramadan
                    // dress skips it and gets its covering from Additions.
                    if (editing && !IsFullBodyRamadanThemed(v)) RevertRamadanOutfit(v);
                }
                break;
            case Part.Hair:
                // Hair under a hiding hat or a Ramadan covering is not drawn, but its id is
                // already stored, so AttachHat or RevertRamadanOutfit can show it later.
                if (Entry(ids[(int)Part.Hat])?.hideHair == true || IsTopOrFullBodyRamadanThemed(v)) return;
                if (n == "0") RemoveOutfit(v, outfit);
                else AttachHair(v, Entry(ids[(int)Part.Hair]));
                break;
            case Part.Hat:
                if (n == "0") RemoveOutfit(v, outfit);
                else AttachHat(v, outfit, n);
                break;
            case Part.Glasses: AttachGlasses(v, outfit, n); break;
            case Part.Eye: AttachEye(v, outfit, n); break;
            case Part.Ear: AttachEar(v, n); break;
            case Part.Nose: AttachNose(v, n); break;
            case Part.Mouth: AttachMouth(v, n); break;
            case Part.Shoes:
                Set(v, "Shoes_R", Prefix + "Shoes_" + n);
                Set(v, "Shoes_L", Prefix + "Shoes_" + n);
                break;
        }
        // Has to come last: the trousers and costume pieces it sets replace what the switch has
        // just drawn in the same slots.
        Additions(v, outfit, n);
    }

    /// <summary>A hat that is worn: the hair under it, the moving or the static slot, and the Ramadan pieces it replaces.</summary>
    private static void AttachHat(ZubaloCharacterSkeletonAnimation v, OutfitModel hat, string n)
    {
        var ids = Ids(v);
        // A hat that leaves the hair visible draws it again from the recorded id, since the
        // previous hat may have hidden it.
        if (hat.hideHair) HideHair(v);
        else AttachHair(v, Entry(ids[(int)Part.Hair]));
        // Turkey hats use the static slot even when their entry is not marked static.
        bool onStaticSlot = hat.isStatic || hat.theme == Theme.Turkey;
        if (!onStaticSlot) Set(v, "Hat", Prefix + "Hat_" + n);
        // A hat takes the place of the covering, so the set is broken up and top and bottom go
        // back to the defaults. The two static slots are emptied here, before the block below
        // fills them; the other way round, a new static hat would vanish.
        if (IsTopOrFullBodyRamadanThemed(v))
        {
            Debugger.Log("top or bottom is ramadan themed.");
            ids[(int)Part.Top] = DefaultTop;
            ids[(int)Part.Bottom] = DefaultBottom;
            AttachTop(v, Entry(DefaultTop), "");
            AttachBottom(v, Entry(DefaultBottom), "");
            EmptyIfPresent(v, HatBackSlot);
            EmptyIfPresent(v, HatStaticSlot);
        }
        if (onStaticSlot)
        {
            Debugger.Log("setting static hat.");
            Set(v, HatStaticSlot, Prefix + "Hat_" + n);
            // The moving slot is cleared so that the previous hat does not show together with the
            // static one.
            Empty(v, "Hat");
            if (hat.hasBack)
            {
                Debugger.Log("setting static hat back part.");
                // The back piece shares the hat's number with a "b" added: hat 12 gives
                // "Assets/Hat_12" in front and "Assets/Hat_12b" behind.
                Set(v, HatBackSlot, Prefix + "Hat_" + n + "b");
            }
            else
            {
                Debugger.Log("setting static hat back part null.");
                Empty(v, HatBackSlot);
            }
        }
        // A Turkey hat lives on the static slot like a static one: only a moving hat empties it.
        if (!onStaticSlot) EmptyIfPresent(v, HatStaticSlot);
        if (!hat.hasBack) EmptyIfPresent(v, HatBackSlot);
    }

    /// <summary>The pieces a part brings along: Ramadan covering and trousers, costume pieces, arm and body decorations.</summary>
    private static void Additions(ZubaloCharacterSkeletonAnimation v, OutfitModel outfit, string n)
    {
        var ids = Ids(v);
        // Only the slots change for the trousers: the recorded bottom id stays, so the character's
        // own bottom can return once the themed piece is gone.
        if (outfit.theme == Theme.Ramadan)
        {
            if (outfit.hasDefaultHat) WearDefaultHat(v, outfit);
            WearDefaultPants(v, outfit, n);
        }
        // The order top, full body, bottom matters. AttachFullBody overwrites BodyCloth and
        // empties the leg slots, so a costume bottom set before it would be lost.
        if (outfit.isCostume)
        {
            if (!string.IsNullOrEmpty(outfit.costumeTop))
            {
                // The id becomes the default top while the slots show the costume's piece. Sleeves
                // and back still follow the costume entry, because it is the one passed on.
                ids[(int)Part.Top] = DefaultTop;
                AttachTop(v, outfit, outfit.costumeTop);
            }
            if (!string.IsNullOrEmpty(outfit.costumeFull)) AttachFullBody(v, outfit, outfit.costumeFull);
            if (!string.IsNullOrEmpty(outfit.costumeBottom))
            {
                ids[(int)Part.Bottom] = DefaultBottom;
                AttachBottom(v, outfit, outfit.costumeBottom);
            }
        }
        // Only clothing clears decorations it does not bring. Changing hair, eyes or shoes leaves
        // an armlet or body decoration in place.
        bool clothing = outfit.part is Part.Top or Part.FullBody or Part.Bottom;
        if (outfit.hasArmlet)
        {
            Set(v, "R_A_Decor", Prefix + "A_Decor_" + outfit.defaultArmletName);
            Set(v, "L_A_Decor", Prefix + "A_Decor_" + outfit.defaultArmletName);
        }
        else if (clothing) Empty(v, "R_A_Decor", "L_A_Decor");
        // The body decoration is named by its own field, as the catalogue writes it.
        if (outfit.hasBuoy) Set(v, "B_Decor", Prefix + "B_Decor_" + outfit.defaultBuoyName);
        else if (clothing) Empty(v, "B_Decor");
    }

    // ---- the pieces --------------------------------------------------------------------------------------

    public static void AttachTop(ZubaloCharacterSkeletonAnimation v, OutfitModel? outfit, string attachmentName)
    {
        // A missing entry leaves the slots as they were; it does not undress the character.
        if (outfit == null) return;
        // A given name, as costumes pass, wins over the entry's own number.
        string name = string.IsNullOrEmpty(attachmentName) ? N(outfit) : attachmentName;
        switch (outfit.sleeve)
        {
            case OutfitModel.Sleeve.None: Empty(v, ArmSlots); break;
            case OutfitModel.Sleeve.Long:
                // Both arms take the same attachment. The L in the name goes with the long sleeve,
                // as S does in ShortSleeves, and not with the left side.
                var sleeve = Prefix + "Cloth_L_" + (outfit.hasSpecialSleeve ? outfit.specialSleeveName : name);
                Set(v, "LongArm_L", sleeve);
                Set(v, "LongArm_R", sleeve);
                Empty(v, "ShortArm_L", "ShortArm_R");
                break;
            case OutfitModel.Sleeve.Short: ShortSleeves(v, name); break;
        }
        // Number 0 is replaced by the default top, in the recorded id as well as in the body's
        // name: an id of 170000 with number 0 becomes 170004 and shows "Assets/Cloth_4".
        if (name == "0")
        {
            Ids(v)[(int)Part.Top] = DefaultTop;
            name = "4";
        }
        // These two names get short sleeves whatever the entry's sleeve says, so the test must
        // follow the switch to override it.
        if (name is "64" or "65") ShortSleeves(v, name);
        // Set on each call, to null when the entry has no back, so that the back of an earlier top
        // does not linger.
        Set(v, "BackCloth", outfit.hasBack ? Prefix + "Cloth_Back_" + name : null);
        Set(v, "BodyCloth", Prefix + "Cloth_" + name);
    }

    /// <summary>
    /// Fills the short pair and empties the long pair, so an arm does not show two sleeves at once.
    /// </summary>
    private static void ShortSleeves(ZubaloCharacterSkeletonAnimation v, string name)
    {
        Set(v, "ShortArm_R", Prefix + "Cloth_S_" + name);
        Set(v, "ShortArm_L", Prefix + "Cloth_S_" + name);
        Empty(v, "LongArm_L", "LongArm_R");
    }

    /// <summary>
    /// Works like AttachTop for the legs: a null entry changes nothing and a given name wins over
    /// the number.
    /// </summary>
    public static void AttachBottom(ZubaloCharacterSkeletonAnimation v, OutfitModel? outfit, string attachmentName)
    {
        if (outfit == null) return;
        string name = string.IsNullOrEmpty(attachmentName) ? N(outfit) : attachmentName;
        switch (outfit.legs)
        {
            case OutfitModel.Legs.Long: LongLegs(v, name); break;
            case OutfitModel.Legs.Short: ShortLegs(v, name); break;
            case OutfitModel.Legs.None: Empty(v, LegSlots); break;
        }
        // Number 0 falls back to the default bottom, recorded as 190006 and drawn as
        // "Assets/Pant_6".
        if (name == "0")
        {
            Ids(v)[(int)Part.Bottom] = DefaultBottom;
            name = "6";
        }
        // Forces short legs for these two names after the switch, whatever the entry's legs say.
        if (name is "64" or "65") ShortLegs(v, name);
        Set(v, "Pant", Prefix + "Pant_" + name);
    }

    /// <summary>
    /// One attachment serves both sides: name "6" puts "Assets/Pant_L_6" on the left and right leg.
    /// The short pair is emptied so the two lengths do not overlap.
    /// </summary>
    private static void LongLegs(ZubaloCharacterSkeletonAnimation v, string name)
    {
        Set(v, "PantLong_L", Prefix + "Pant_L_" + name);
        Set(v, "PantLong_R", Prefix + "Pant_L_" + name);
        Empty(v, "PantShort_L", "PantShort_R");
    }

    private static void ShortLegs(ZubaloCharacterSkeletonAnimation v, string name)
    {
        Set(v, "PantShort_L", Prefix + "Pant_S_" + name);
        Set(v, "PantShort_R", Prefix + "Pant_S_" + name);
        Empty(v, "PantLong_L", "PantLong_R");
    }

    /// <summary>
    /// A dress shares the BodyCloth slot with tops, so it replaces the top there, and it empties
    /// the back and leg slots itself. The top and bottom ids are not touched, which lets
    /// RemoveOutfit restore them.
    /// </summary>
    public static void AttachFullBody(ZubaloCharacterSkeletonAnimation v, OutfitModel? outfit, string attachmentName)
    {
        if (outfit == null) return;
        string name = string.IsNullOrEmpty(attachmentName) ? N(outfit) : attachmentName;
        Empty(v, "BackCloth", "PantShort_L", "PantShort_R", "PantLong_L", "PantLong_R", "Pant");
        switch (outfit.sleeve)
        {
            case OutfitModel.Sleeve.None: Empty(v, ArmSlots); break;
            case OutfitModel.Sleeve.Long:
                // Dress sleeves are named Cloth_D_ for both lengths; only the slots they go into
                // tell long from short.
                var sleeve = Prefix + "Cloth_D_" + (outfit.hasSpecialSleeve ? outfit.specialSleeveName : name);
                Set(v, "LongArm_L", sleeve);
                Set(v, "LongArm_R", sleeve);
                Empty(v, "ShortArm_L", "ShortArm_R");
                break;
            case OutfitModel.Sleeve.Short:
                Set(v, "ShortArm_L", Prefix + "Cloth_D_" + name);
                Set(v, "ShortArm_R", Prefix + "Cloth_D_" + name);
                Empty(v, "LongArm_L", "LongArm_R");
                break;
        }
        Set(v, "BodyCloth", Prefix + "Dress_" + name);
    }

    public static void AttachEar(ZubaloCharacterSkeletonAnimation v, string name)
    {
        Set(v, "Ear_R", Prefix + "Ear_" + name);
        Set(v, "Ear_L", Prefix + "Ear_" + name);
    }

    public static void AttachNose(ZubaloCharacterSkeletonAnimation v, string name) => Set(v, "Nose", Prefix + "Nose_" + name);

    public static void AttachMouth(ZubaloCharacterSkeletonAnimation v, string name) => Set(v, "Mouth", Prefix + "Mouth_" + name);

    public const string FaceMask = "Assets/Char/facemask";
    public const string BlinkNoLashes = "Assets/Eye_17";
    public const string BlinkLashes = "Assets/Eye_1";

    /// <summary>
    /// The eye type decides the two companion slots: None empties both, the other two share the
    /// face mask and differ only in the blink attachment.
    /// </summary>
    public static void AttachEye(ZubaloCharacterSkeletonAnimation v, OutfitModel outfit, string name)
    {
        Set(v, "Eye", Prefix + "Eye_" + name);
        switch (outfit.eyeType)
        {
            case OutfitModel.EyeType.None: Empty(v, "eye_bg", "Blink"); break;
            case OutfitModel.EyeType.NoLashes:
                Set(v, "eye_bg", FaceMask);
                Set(v, "Blink", BlinkNoLashes);
                break;
            case OutfitModel.EyeType.Lashes:
                Set(v, "eye_bg", FaceMask);
                Set(v, "Blink", BlinkLashes);
                break;
        }
    }

    public static void AttachGlasses(ZubaloCharacterSkeletonAnimation v, OutfitModel outfit, string name)
    {
        // Number 0 means no glasses; RemoveOutfit then goes by the entry's part to empty the slot.
        if (name == "0") RemoveOutfit(v, outfit);
        else Set(v, "Glasses", Prefix + "Glasses_" + name);
    }

    /// <summary>
    /// Hair attachments are built from the entry's name, not its number. With an additional part, a
    /// name X gives "Assets/X_1" in front and "Assets/X_2" behind; without one, the back slot is
    /// emptied so older hair does not remain there.
    /// </summary>
    public static void AttachHair(ZubaloCharacterSkeletonAnimation v, OutfitModel? outfit)
    {
        if (outfit == null) return;
        if (N(outfit) == "0")
        {
            RemoveOutfit(v, outfit);
            return;
        }
        if (outfit.hasAdditionalPart)
        {
            Set(v, "Hair", Prefix + outfit.name + "_1");
            Set(v, "HairBack", Prefix + outfit.name + "_2");
        }
        else
        {
            Set(v, "Hair", Prefix + outfit.name);
            Empty(v, "HairBack");
        }
    }

    /// <summary>
    /// Empties the slots only. The hair id stays recorded, so AttachHair can bring the same hair
    /// back.
    /// </summary>
    public static void HideHair(ZubaloCharacterSkeletonAnimation v) => Empty(v, "Hair", "HairBack");

    /// <summary>Takes the entry's part off: glasses, hat and hair empty their slots; a dress gives back the top and bottom recorded under it.</summary>
    public static void RemoveOutfit(ZubaloCharacterSkeletonAnimation v, OutfitModel outfit)
    {
        // The ids are only read here, not reset; AttachOutfit has already recorded the entry that
        // stands for nothing worn. Parts without a case keep their attachment.
        var ids = Ids(v);
        switch (outfit.part)
        {
            case Part.Glasses: Empty(v, "Glasses"); break;
            case Part.Hat: Empty(v, "Hat"); break;
            case Part.Hair: HideHair(v); break;
            case Part.FullBody:
                AttachTop(v, Entry(ids[(int)Part.Top]), "");
                AttachBottom(v, Entry(ids[(int)Part.Bottom]), "");
                break;
        }
    }

    /// <summary>The head covering a themed piece comes with, in place of any hat and over the hair.</summary>
    public static void WearDefaultHat(ZubaloCharacterSkeletonAnimation v, OutfitModel outfit)
    {
        // The covering has no id of its own in the outfit. Recording no hat drops the previous one
        // for good, and FixRamadanOutfit can rebuild the covering from the top or dress.
        Ids(v)[(int)Part.Hat] = NoHat;
        Empty(v, "Hat");
        if (v.Rig.HasSlot(HatStaticSlot)) Set(v, HatStaticSlot, Prefix + outfit.defaultHatName);
        HideHair(v);
        // Written even when there is no back piece, so the back of an earlier hat is cleared.
        if (v.Rig.HasSlot(HatBackSlot)) Set(v, HatBackSlot, outfit.defaultHatHasBack ? Prefix + outfit.defaultHatName + "b" : null);
    }

    /// <summary>The long trousers of a themed piece, under the piece's own number; a piece without them leaves the legs bare.</summary>
    public static void WearDefaultPants(ZubaloCharacterSkeletonAnimation v, OutfitModel outfit, string name)
    {
        if (outfit.hasDefaultPants) AttachDefaultBottom(v, name);
        else Empty(v, "PantShort_L", "PantShort_R", "PantLong_L", "PantLong_R", "Pant");
    }

    /// <summary>
    /// Draws trousers without an entry and without touching the bottom id, unlike AttachBottom,
    /// which may record the default.
    /// </summary>
    public static void AttachDefaultBottom(ZubaloCharacterSkeletonAnimation v, string name)
    {
        LongLegs(v, name);
        Set(v, "Pant", Prefix + "Pant_" + name);
    }

    /// <summary>Takes the Ramadan head covering off: the hair again, and no hat when none is recorded.</summary>
    public static void RevertRamadanOutfit(ZubaloCharacterSkeletonAnimation v)
    {
        // The hair comes from its recorded id, which stayed in place while the covering hid it.
        AttachHair(v, Entry(Ids(v)[(int)Part.Hair]));
        if (Ids(v)[(int)Part.Hat] == NoHat) Empty(v, "Hat");
        EmptyIfPresent(v, HatBackSlot);
        EmptyIfPresent(v, HatStaticSlot);
    }

    /// <summary>After a visual is set up: a Ramadan top or dress shows with its covering and trousers; counts the character.</summary>
    public static void FixRamadanOutfit(ZubaloCharacterSkeletonAnimation v)
    {
        var ids = Ids(v);
        if (ids.Length == ZubaloSkeletonModel.PartCount)
        {
            var top = Entry(ids[(int)Part.Top]);
            var dress = Entry(ids[(int)Part.FullBody]);
            // The piece goes on first, then its covering and trousers, since the trousers must
            // have the last word on the leg slots.
            if (top?.theme == Theme.Ramadan)
            {
                AttachTop(v, top, "");
                WearDefaultHat(v, top);
                WearDefaultPants(v, top, N(top));
            }
            // Comes after the top so that a Ramadan dress wins when both are themed: it overwrites
            // the body, legs and covering.
            if (dress?.theme == Theme.Ramadan)
            {
                AttachFullBody(v, dress, "");
                WearDefaultHat(v, dress);
                WearDefaultPants(v, dress, N(dress));
            }
        }
        // Goes up once per call, whatever the theme and even when the ids have the wrong length.
        ZubaloData.RamadanThemedCharacterCount++;
    }

    /// <summary>After <see cref="FixRamadanOutfit"/>: a Summer top or dress is dressed again by the rules; counts the character.</summary>
    public static void FixSummerOutfit(ZubaloCharacterSkeletonAnimation v)
    {
        var ids = Ids(v);
        if (ids.Length == ZubaloSkeletonModel.PartCount)
        {
            var top = Entry(ids[(int)Part.Top]);
            var dress = Entry(ids[(int)Part.FullBody]);
            // Passing false for editing keeps this from counting as a pick by the child. The top
            // goes before the dress, so the dress has the final say on the shared slots.
            if (top?.theme == Theme.Summer) AttachOutfit(v, top, false);
            if (dress?.theme == Theme.Summer) AttachOutfit(v, dress, false);
        }
        ZubaloData.SummerThemedCharacterCount++;
    }
}
