/*
 * Runs a table of dressing cases against SkeletonDresser.AttachOutfit, using a rig that records
 * slot contents in place of a real skeleton. A case gives the outfit ids worn and the slots filled
 * beforehand, then the entry to put on, then the slots and ids expected afterwards. The single
 * theory receives a case name, looks the case up, installs the catalogue, prepares the rig and
 * compares the outcome. The helpers E, Ids, OnRig and UseCatalogue are not declared in the class
 * and come through the static using of CharacterVisualFixture.
 */
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using static Pawsley.Tests.RolePlay.Characters.CharacterVisualFixture;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>
/// The dressing rules on a skeleton that records its slots: what each picked entry shows, empties and records,
/// and the pieces it brings or leaves alone.
/// </summary>
public class DressingRuleTests
{
    /// <summary>The fixture catalogue: one entry for each rule the cases reach.</summary>
    internal static OutfitModel[] Catalogue() => new[]
    {
        E(Part.Hair, 0), E(Part.Hair, 1), E(Part.Hair, 5, o => o.hasAdditionalPart = true),
        E(Part.Eye, 15, o => o.eyeType = OutfitModel.EyeType.NoLashes), E(Part.Eye, 13, o => o.eyeType = OutfitModel.EyeType.Lashes),
        E(Part.Ear, 5), E(Part.Nose, 6), E(Part.Mouth, 8),
        E(Part.Hat, 0), E(Part.Hat, 3, o => o.hideHair = true), E(Part.Hat, 7, o => { o.isStatic = true; o.hasBack = true; }),
        E(Part.Hat, 8, o => o.theme = Theme.Turkey), E(Part.Hat, 9),
        E(Part.Glasses, 0), E(Part.Glasses, 2),
        E(Part.Top, 0), E(Part.Top, 4, o => o.sleeve = OutfitModel.Sleeve.Short),
        E(Part.Top, 64, o => o.sleeve = OutfitModel.Sleeve.Long),
        E(Part.Top, 10, o => { o.theme = Theme.Ramadan; o.hasDefaultHat = true; o.defaultHatName = "Hijab_1"; o.defaultHatHasBack = true; o.hasDefaultPants = true; }),
        E(Part.Top, 20, o => { o.hasBuoy = true; o.defaultBuoyName = "Ring"; o.defaultArmletName = "Band"; }),
        E(Part.Top, 21, o => { o.hasArmlet = true; o.defaultArmletName = "Band"; }),
        E(Part.Top, 30, o => { o.sleeve = OutfitModel.Sleeve.Long; o.hasSpecialSleeve = true; o.specialSleeveName = "Puff"; o.hasBack = true; }),
        E(Part.FullBody, 0), E(Part.FullBody, 2, o => o.sleeve = OutfitModel.Sleeve.Short), E(Part.FullBody, 3),
        E(Part.Bottom, 0), E(Part.Bottom, 1, o => o.legs = OutfitModel.Legs.Long), E(Part.Bottom, 6, o => o.legs = OutfitModel.Legs.Short),
        E(Part.Bottom, 65, o => o.legs = OutfitModel.Legs.Long),
        E(Part.Shoes, 1), E(Part.Shoes, 3),
    };

    /// <summary>
    /// Put is the global id of the picked entry, Ids the worn ids at the start, and Before the
    /// slots filled in advance. A null Shown in Expect means that the slot must be empty. Only the
    /// slots and parts listed are compared, so an empty IdsAfter checks no ids at all. Without
    /// names slots that the rig lacks, and Editing is passed straight on to AttachOutfit.
    /// </summary>
    public sealed record Case(string Name, int Put, int[] Ids, (string Slot, string? Shown)[] Before, bool Editing,
        (string Slot, string? Shown)[] Expect, (Part Part, int Id)[] IdsAfter, string[]? Without = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// These two turn argument lists into typed arrays, which keeps the table rows short and lets a
    /// bare null stand for an empty slot.
    /// </summary>
    private static (string, string?)[] S(params (string, string?)[] s) => s;
    private static (Part, int)[] I(params (Part, int)[] s) => s;
    /// <summary>
    /// Must stay above AllCases: static fields are initialised in textual order, so below it the
    /// cases would hold null here and the loop over Before would throw.
    /// </summary>
    private static readonly (string, string?)[] None = Array.Empty<(string, string?)>();

    /// <summary>
    /// Rows often set a catalogue field against the expected result, to show which one wins. Top 64
    /// is declared with long sleeves, yet Cloth_S_64 must be on the short arms and the long arms
    /// must be empty. Filled Before slots prove that something is cleared or kept: hat 9 has to
    /// remove Hat_7 and Hat_7b from the static and back slots, while shoes must leave both
    /// decorations as they were. Ids and slots can differ too, as a top picked under a dress is
    /// recorded but not shown. When adding a row, its Put id needs an entry in Catalogue.
    /// </summary>
    private static readonly Case[] AllCases =
    {
        new("a top numbered 0 is the default top, recorded as 170004", 170000, Ids(), None, false,
            S(("BodyCloth", "Assets/Cloth_4"), ("ShortArm_L", null), ("LongArm_L", null)), I((Part.Top, 170004))),
        new("top 64 has short sleeves whatever its own are", 170064, Ids(), None, false,
            S(("ShortArm_L", "Assets/Cloth_S_64"), ("ShortArm_R", "Assets/Cloth_S_64"), ("LongArm_L", null), ("LongArm_R", null), ("BodyCloth", "Assets/Cloth_64")),
            I((Part.Top, 170064))),
        new("bottom 65 has short legs whatever its own are", 190065, Ids(), None, false,
            S(("PantShort_L", "Assets/Pant_S_65"), ("PantShort_R", "Assets/Pant_S_65"), ("PantLong_L", null), ("PantLong_R", null), ("Pant", "Assets/Pant_65")),
            I((Part.Bottom, 190065))),
        new("a bottom numbered 0 is the default bottom, recorded as 190006", 190000, Ids(), None, false,
            S(("Pant", "Assets/Pant_6")), I((Part.Bottom, 190006))),
        new("long special sleeves and a back", 170030, Ids(), None, false,
            S(("LongArm_L", "Assets/Cloth_L_Puff"), ("ShortArm_L", null), ("BackCloth", "Assets/Cloth_Back_30"), ("BodyCloth", "Assets/Cloth_30")), I()),
        new("a static hat sits on its own slot with its back", 150007, Ids(), S(("Hat", "Assets/Hat_9")), false,
            S(("HatStatic", "Assets/Hat_7"), ("Hat", null), ("Hat_Back", "Assets/Hat_7b")), I((Part.Hat, 150007))),
        new("a Turkey hat sits on the static slot, without a back", 150008, Ids(), S(("Hat_Back", "Assets/Hat_7b")), false,
            S(("HatStatic", "Assets/Hat_8"), ("Hat", null), ("Hat_Back", null)), I()),
        new("a moving hat empties the static slots", 150009, Ids(), S(("HatStatic", "Assets/Hat_7"), ("Hat_Back", "Assets/Hat_7b")), false,
            S(("Hat", "Assets/Hat_9"), ("HatStatic", null), ("Hat_Back", null)), I()),
        new("without the optional slots a moving hat writes none of them", 150009, Ids(), None, false,
            S(("Hat", "Assets/Hat_9")), I(), new[] { "HatStatic", "Hat_Back" }),
        new("a hair-hiding hat empties both hair slots", 150003, Ids((Part.Hair, 100005)), S(("Hair", "Assets/Hair_5_1"), ("HairBack", "Assets/Hair_5_2")), false,
            S(("Hat", "Assets/Hat_3"), ("Hair", null), ("HairBack", null)), I()),
        new("taking a hat off empties the hat only", 150000, Ids((Part.Hat, 150003)), S(("Hat", "Assets/Hat_3")), false,
            S(("Hat", null), ("Hair", null)), I((Part.Hat, 150000))),
        new("a hair style under a hair-hiding hat is recorded, not shown", 100001, Ids((Part.Hat, 150003)), S(("Hair", "Assets/Old")), false,
            S(("Hair", "Assets/Old")), I((Part.Hair, 100001))),
        new("a two-piece hair style", 100005, Ids(), None, false, S(("Hair", "Assets/Hair_5_1"), ("HairBack", "Assets/Hair_5_2")), I()),
        new("eyes with lashes get the mask and the lashed blink", 110013, Ids(), None, false,
            S(("Eye", "Assets/Eye_13"), ("eye_bg", "Assets/Char/facemask"), ("Blink", "Assets/Eye_1")), I()),
        new("the body decoration is named by its own field", 170020, Ids(), S(("R_A_Decor", "Assets/A_Decor_Band")), false,
            S(("B_Decor", "Assets/B_Decor_Ring"), ("R_A_Decor", null), ("L_A_Decor", null)), I()),
        new("an armlet on both arms", 170021, Ids(), S(("B_Decor", "Assets/B_Decor_Ring")), false,
            S(("R_A_Decor", "Assets/A_Decor_Band"), ("L_A_Decor", "Assets/A_Decor_Band"), ("B_Decor", null)), I()),
        new("shoes leave the decorations alone", 200003, Ids(), S(("R_A_Decor", "Assets/A_Decor_Band"), ("B_Decor", "Assets/B_Decor_Ring")), false,
            S(("Shoes_R", "Assets/Shoes_3"), ("Shoes_L", "Assets/Shoes_3"), ("R_A_Decor", "Assets/A_Decor_Band"), ("B_Decor", "Assets/B_Decor_Ring")), I()),
        new("a Ramadan top brings its covering and long trousers", 170010, Ids((Part.Hat, 150009)), S(("Hair", "Assets/Hair_1")), false,
            S(("HatStatic", "Assets/Hijab_1"), ("Hat_Back", "Assets/Hijab_1b"), ("Hat", null), ("Hair", null), ("PantLong_L", "Assets/Pant_L_10"),
              ("PantShort_L", null), ("Pant", "Assets/Pant_10"), ("BodyCloth", "Assets/Cloth_10")),
            I((Part.Hat, 150000), (Part.Top, 170010))),
        new("a bottom picked over a Ramadan top brings back the default top and the hair", 190001, Ids((Part.Top, 170010), (Part.Hair, 100001)),
            S(("HatStatic", "Assets/Hijab_1"), ("Hat_Back", "Assets/Hijab_1b"), ("B_Decor", "Assets/B_Decor_Ring")), true,
            S(("BodyCloth", "Assets/Cloth_4"), ("Pant", "Assets/Pant_1"), ("PantLong_L", "Assets/Pant_L_1"), ("Hair", "Assets/Hair_1"),
              ("HatStatic", null), ("Hat_Back", null), ("B_Decor", "Assets/B_Decor_Ring")),
            I((Part.Top, 170004), (Part.Bottom, 190001))),
        new("a top picked over a dress is recorded, the dress stays", 170064, Ids((Part.FullBody, 180002)), S(("BodyCloth", "Assets/Dress_2")), false,
            S(("BodyCloth", "Assets/Dress_2")), I((Part.Top, 170064))),
        new("taking the dress off shows the recorded top and bottom", 180000, Ids((Part.FullBody, 180002), (Part.Bottom, 190001)), S(("BodyCloth", "Assets/Dress_2")), false,
            S(("BodyCloth", "Assets/Cloth_4"), ("Pant", "Assets/Pant_1"), ("PantLong_R", "Assets/Pant_L_1")), I((Part.FullBody, 180000))),
        new("a dress empties the bottom and the back and shows its sleeves", 180002, Ids(), S(("Pant", "Assets/Pant_6"), ("BackCloth", "Assets/Cloth_Back_30")), false,
            S(("BodyCloth", "Assets/Dress_2"), ("Pant", null), ("PantShort_L", null), ("BackCloth", null), ("ShortArm_L", "Assets/Cloth_D_2"), ("LongArm_L", null)), I()),
    };

    // Cases go to the runner by name, so that each one is listed and run as a case of its own.
    public static TheoryData<string> Cases => new(AllCases.Select(c => c.Name));

    /// <summary>
    /// The checks run after one AttachOutfit call, so a case covers a single pick together with
    /// what it triggers. The bottom picked over the Ramadan top, for example, must change the top's
    /// id from 170010 to 170004 and show the hair again, all from that one call. It is also the one
    /// case with Editing set.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachPickedEntryShowsEmptiesAndRecordsWhatItsRuleSays(string name)
    {
        // Case names must be unique, as Single throws on a duplicate as well as on an unknown
        // name.
        var c = AllCases.Single(k => k.Name == name);
        using var h = new HeadlessHost();
        // The catalogue has to be in place before the picked id is looked up, because
        // OutfitManager finds entries by global id.
        UseCatalogue(Catalogue());
        var rig = new RecordingRig(c.Without);
        // The earlier slot contents are set on the rig itself, before the character is built on
        // it, so they need not agree with the worn ids.
        foreach (var (slot, shown) in c.Before) rig.Shown[slot] = shown;
        var v = OnRig(rig, c.Ids);

        SkeletonDresser.AttachOutfit(v, OutfitManager.FindByGlobalId(c.Put), c.Editing);

        // The message is written by hand so that a failure names the slot as well as both values,
        // with a null shown as "empty".
        foreach (var (slot, shown) in c.Expect) Assert.True(rig.AttachmentName(slot) == shown, $"{slot}: {rig.AttachmentName(slot) ?? "empty"}, not {shown ?? "empty"}");
        // The worn ids are indexed by the Part value, so the enum's order is also the order of
        // this array.
        foreach (var (part, id) in c.IdsAfter) Assert.Equal(id, v.OutfitGlobalIds[(int)part]);
        // Checked in every case, though it matters most for the moving hat on a rig without
        // HatStatic and Hat_Back: the dresser must find out that a slot is missing before it
        // writes to it.
        Assert.Empty(rig.WritesToMissing);
    }
}
