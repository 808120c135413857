/*
 * Checks how the character visual turns a model's outfit ids into slot attachments, tints and
 * sorting orders. Most tests install a small catalogue, put the visual on a recording rig and read
 * back what each slot shows; one uses the real skeleton, since tints and the shadow are not part
 * of the rig. The catalogue must be in place before anything is attached, as ids are looked up in
 * it. Ids ending in 0000 stand for an empty part, such as 180000 for no dress.
 */
using Engine.Testing;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Object.Core;
using static Pawsley.Tests.RolePlay.Characters.CharacterVisualFixture;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The visual dressing a whole model: every part in order, the dress over the bottom, the temporary hat, the garment kinds, colours and order.</summary>
public class CharacterVisualTests
{
    [Fact]
    public void DressingAllShowsARecordedDressOverTheBottomAndPieceThreeOverTheDefaultTopAndBottom()
    {
        using var h = new HeadlessHost();
        UseCatalogue(DressingRuleTests.Catalogue());
        var rig = new RecordingRig();
        // Both a dress and a bottom are recorded, so the empty hip slots below show that the dress
        // wins when drawn, whatever the bottom's id.
        var v = OnRig(rig, Ids((Part.FullBody, 180002), (Part.Bottom, 190001), (Part.Top, 170064)));
        v.AttachAll();
        Assert.Equal("Assets/Dress_2", rig.AttachmentName("BodyCloth"));
        Assert.Null(rig.AttachmentName("Pant"));
        Assert.Null(rig.AttachmentName("PantLong_L"));

        // This half goes through Init, which also rewrites the model: with piece 180003 the top
        // 170064 becomes 170004 and the bottom 190001 becomes 190006.
        var model = new ZubaloSkeletonModel { OutfitGlobalIds = Ids((Part.FullBody, 180003), (Part.Top, 170064), (Part.Bottom, 190001)) };
        var w = OnRig(new RecordingRig());
        w.Init(model, System.Numerics.Vector2.Zero, false, 0f);
        Assert.Equal(170004, model.OutfitGlobalIds[(int)Part.Top]);
        Assert.Equal(190006, model.OutfitGlobalIds[(int)Part.Bottom]);
        // The visual hands out the model's own array, so a write through either one is seen by the
        // other.
        Assert.Same(model.OutfitGlobalIds, w.OutfitGlobalIds);
    }

    /// <summary>
    /// "emptyhat" leaves the hat slot empty even though hat 150009 is recorded, while another name
    /// is shown as "Assets/" plus that name. In the staff row the staff hat still appears, and the
    /// staff top and trousers replace the dress.
    /// </summary>
    [Theory]
    [InlineData("emptyhat", false, null, "Assets/Dress_2", null)]
    [InlineData("emptyhat", true, "Assets/Hat_18", "Assets/Cloth_35", "Assets/Pant_17")]
    [InlineData("Hat_Party", false, "Assets/Hat_Party", "Assets/Dress_2", null)]
    public void ATemporaryHatOverridesTheHatAndTheDressAndStaffOutfitStillGoOn(string hat, bool staff, string? shownHat, string body, string? hips)
    {
        using var h = new HeadlessHost();
        UseCatalogue(DressingRuleTests.Catalogue());
        var rig = new RecordingRig();
        var v = OnRig(rig, Ids((Part.FullBody, 180002), (Part.Hat, 150009), (Part.Bottom, 190001)));
        if (staff) v.DressInNPCClothing();
        v.TemporaryHat = hat;
        v.AttachAll();
        Assert.Equal(shownHat, rig.AttachmentName("Hat"));
        Assert.Equal(body, rig.AttachmentName("BodyCloth"));
        Assert.Equal(hips, rig.AttachmentName("Pant"));
        // The temporary hat changes only what is shown; the recorded hat id stays.
        Assert.Equal(150009, v.OutfitGlobalIds[(int)Part.Hat]);
    }

    /// <summary>
    /// Both arrays run top, full body, bottom. In the first row top 170064 goes on over dress
    /// 180002 with no bottom (190000): the dress becomes 180000 and the bare hips get the default
    /// 190006. The last row goes the other way: the dress empties top and bottom to 170000 and
    /// 190000.
    /// </summary>
    [Theory]
    [InlineData(ClothingKind.Top, 170064, new[] { 170004, 180002, 190000 }, new[] { 170064, 180000, 190006 })]
    [InlineData(ClothingKind.Bottom, 190001, new[] { 170000, 180002, 190006 }, new[] { 170004, 180000, 190001 })]
    [InlineData(ClothingKind.Dress, 180002, new[] { 170064, 180000, 190001 }, new[] { 170000, 180002, 190000 })]
    public void AGarmentKindClearsWhatItReplacesAndRecordsItsId(ClothingKind kind, int put, int[] before, int[] after)
    {
        using var h = new HeadlessHost();
        UseCatalogue(DressingRuleTests.Catalogue());
        var v = OnRig(new RecordingRig(), Ids((Part.Top, before[0]), (Part.FullBody, before[1]), (Part.Bottom, before[2])));
        v.Model!.CharacterPreset = ZubaloSkeletonModel.ModelPreset.Doctor;
        v.Attach(OutfitManager.FindByGlobalId(put)!, kind);
        Assert.Equal(after, new[] { v.OutfitGlobalIds[7], v.OutfitGlobalIds[8], v.OutfitGlobalIds[9] });
        Assert.Equal(ZubaloSkeletonModel.ModelPreset.Doctor, v.Model.CharacterPreset);
        // Attaching the shoes by part resets the preset to None, whereas attaching by garment kind
        // above left Doctor in place.
        v.Attach(OutfitManager.FindByGlobalId(200003)!, Part.Shoes);
        Assert.Equal(ZubaloSkeletonModel.ModelPreset.None, v.Model.CharacterPreset);
    }

    [Fact]
    public void OnTheRealSkeletonSkinAndHairAreTintedFromTheTablesWithTheCheekOnOddSkinsAndTheShadowJustUnder()
    {
        using var h = new HeadlessHost();
        ZubaloData.LoadOutfits();
        var model = new ZubaloSkeletonModel { SkinColor = 3, HairColor = 13, OutfitGlobalIds = Ids() };
        var v = OnSkeleton(model);
        var s = v.SkeletonAnimation!;
        Assert.Equal(ZubaloColors.FromHex("954E30"), s.SlotColor("Char/Head"));
        Assert.Equal(ZubaloColors.FromHex("954E30"), s.SlotColor("Finger2"));
        Assert.Equal(ZubaloColors.FromHex("3175BA"), s.SlotColor("Hair"));
        // The cheek goes with odd skin indexes: 3 shows it, and 4 below clears it.
        Assert.Equal("Assets/Char/red_yanak", v.SlotAttachment("Cheek"));

        v.SetSkinSlotColor(4);
        Assert.Null(v.SlotAttachment("Cheek"));
        Assert.Equal(4, model.SkinColor);
        Assert.Equal(ZubaloColors.FromHex("FFF196"), s.SlotColor("Nose"));

        v.ChangeSortingOrderTo(2500);
        Assert.Equal(2500, v.SortingOrder);
        Assert.Equal(2499, v.ShadowSortingOrder);
        v.MoveBackSortingLayer();
        // The shadow normally sorts one below the character, 2499 under 2500, but moving back puts
        // both at 0.
        Assert.Equal((0, 0), (v.SortingOrder, v.ShadowSortingOrder));
    }

    [Theory]
    [InlineData(100001, true, "Assets/wet_hair_s")]
    [InlineData(100005, false, "Assets/wet_hair_l")]
    [InlineData(100000, true, null)]
    public void WetHairFollowsTheHairLengthAndABaldCharacterStaysBald(int hair, bool shortHair, string? wet)
    {
        using var h = new HeadlessHost();
        UseCatalogue(DressingRuleTests.Catalogue().Select(o =>
        {
            // Every hair in the catalogue gets the row's length, so the chosen id has it too;
            // 100000 is the empty hair and stays bare although its row says short.
            if (o.part == Part.Hair) o.hairType = shortHair ? OutfitModel.HairType.Short : OutfitModel.HairType.Long;
            return o;
        }).ToArray());
        var rig = new RecordingRig();
        var v = OnRig(rig, Ids((Part.Hair, hair)));
        v.AttachAll();
        v.SetHairWet();
        Assert.Equal(wet, rig.AttachmentName("Hair"));
        // Wet hair fills the front slot only, so the back slot must be empty for long hair as
        // well.
        Assert.Null(rig.AttachmentName("HairBack"));
    }
}
