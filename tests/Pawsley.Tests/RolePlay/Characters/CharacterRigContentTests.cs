using Engine.Animation;
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using static Pawsley.Tests.RolePlay.Characters.CharacterVisualFixture;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>
/// The shipped rig against the shipped catalogue: every attachment the dressing rules, the uniforms and the hair
/// states name for any entry, every slot the visual tints or empties, and every animation it plays, exist.
/// </summary>
public class CharacterRigContentTests
{
    public static readonly string[] Animations =
    {
        "Idle", "Idle_drag", "Jump_H", "Step_Left", "Step_Right", "Sit", "FX_Poff", "E_Eat", "E_Happy_Low", "E_Happy_Mid", "E_Happy",
        "E_Happy_B", "E_Cry_B", "E_Shock_B", "E_Angry_B", "Hold_LeftHand_H", "Hold_RightHand_H",
    };

    [Fact]
    public void EveryAttachmentTheRulesNameForTheCatalogueAndEverySlotAndAnimationTheVisualUsesIsInTheRig()
    {
        using var h = new HeadlessHost();
        ZubaloData.LoadOutfits();
        var outfits = ZubaloData.OutfitData!.Outfits;
        Assert.NotEmpty(outfits);
        var named = new HashSet<(string, string)>();
        // A null write empties a slot and names no attachment, so it is left out.
        void Collect(RecordingRig rig)
        {
            foreach (var (slot, a) in rig.Writes)
                if (a != null) named.Add((slot, a));
        }

        // Each entry is dressed in both editing modes, as the attachments may differ, and on a new
        // rig each time.
        foreach (var o in outfits)
            foreach (var editing in new[] { false, true })
            {
                var rig = new RecordingRig();
                var v = OnRig(rig);
                SkeletonDresser.AttachOutfit(v, o, editing);
                // The "or" belongs to the pattern, so the theme condition holds for tops and
                // full-body pieces alike.
                if (o.part is Part.Top or Part.FullBody && o.theme == Theme.Ramadan) SkeletonDresser.FixRamadanOutfit(v);
                Collect(rig);
            }
        foreach (var preset in Enum.GetValues<ZubaloSkeletonModel.ModelPreset>())
        {
            var rig = new RecordingRig();
            OnRig(rig).DressPreset(preset);
            OnRig(rig).DressInNPCClothing();
            Collect(rig);
        }
        // Names with the Char prefix go to the cheek, the others to the hair.
        foreach (var look in new[] { "wet_hair_s", "wet_hair_l", "dry_hair_s", "dry_hair_l", "Char/red_yanak" })
            named.Add((look.StartsWith("Char", StringComparison.Ordinal) ? "Cheek" : "Hair", "Assets/" + look));

        var slots = ZubaloCharacterSkeletonAnimation.SkinSlotKeys.Concat(ZubaloCharacterSkeletonAnimation.FaceSlotKeys)
            .Concat(ZubaloCharacterSkeletonAnimation.HairSlotKeys).Concat(ZubaloData.EmotionTearSlots)
            .Concat(ZubaloCharacterSkeletonAnimation.EatParticleEffectSlots).Concat(RecordingRig.AllSlots).Distinct();
        // The first face-only emotion is skipped; the others are played under their name with E_
        // in front.
        var animations = Animations.Concat(ZubaloData.EmotionsFaceOnly.Skip(1).Select(e => "E_" + e));

        // Sorting the pairs keeps the order of the reported problems the same between runs.
        var problems = SkeletonValidator.Check(RigKey, animations, slots, attachments: named.OrderBy(p => p));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryPieceWithABodyDecorationNamesItInItsOwnField()
    {
        using var h = new HeadlessHost();
        ZubaloData.LoadOutfits();
        Assert.All(ZubaloData.OutfitData!.Outfits.Where(o => o.hasBuoy), o => Assert.False(string.IsNullOrEmpty(o.defaultBuoyName), o.name));
        Assert.All(ZubaloData.OutfitData!.Outfits.Where(o => o.hasArmlet), o => Assert.False(string.IsNullOrEmpty(o.defaultArmletName), o.name));
    }
}
