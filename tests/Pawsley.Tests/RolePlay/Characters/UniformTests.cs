/*
 * Dresses characters in uniforms and seasonal looks and checks both the attachments shown and the
 * outfit ids stored, because the two can differ. Most tests use a recording rig, which remembers
 * the attachment name for each slot; one uses a real skeleton with the loaded catalogue. A
 * catalogue has to be installed before a character is dressed. Seasonal picks also depend on
 * static counters in ZubaloData, on the character's id and on the seeded random, so tests set
 * those that matter to them. The last test covers the scale of the photo frame's follower.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.RolePlay.Characters;
using Pawsley.Tests.Framework;
using static Pawsley.Tests.RolePlay.Characters.CharacterVisualFixture;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Preset = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.ModelPreset;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>The staff's uniforms, the passers-by's plain outfit, the seasonal looks and the photo frame's zoom.</summary>
public class UniformTests
{
    /// <summary>
    /// The fire crew keeps its hair and wears the hat in the "HatStatic" slot. The other rows put
    /// their hat in the "Hat" slot and leave the static one empty.
    /// </summary>
    [Theory]
    [InlineData(Preset.Nurse, "Assets/Hat_45", null, "Assets/Cloth_49", "Assets/Pant_50", "Assets/Pant_L_49", "Assets/Shoes_13", true)]
    [InlineData(Preset.Doctor, "Assets/Hat_44", null, "Assets/Cloth_48", "Assets/Pant_50", "Assets/Pant_L_48", "Assets/Shoes_13", true)]
    [InlineData(Preset.Fire1, "Assets/Hair_1", "Assets/Hat_21", "Assets/Cloth_43", "Assets/Pant_43", "Assets/Pant_L_43", "Assets/Shoes_13", false)]
    [InlineData(Preset.Fire3, "Assets/Hair_1", "Assets/Hat_21", "Assets/Cloth_44", "Assets/Pant_44", "Assets/Pant_L_44", "Assets/Shoes_13", false)]
    [InlineData(Preset.Mechanic1, "Assets/Hat_56", null, "Assets/Cloth_56", "Assets/Pant_57", "Assets/Pant_L_56", "Assets/Shoes_56", false)]
    public void AUniformShowsItsPiecesOverTheOutfitAndAHospitalOneComesBackWhenDressedAgain(Preset preset, string hatOrHair, string? hatStatic,
        string body, string hips, string legs, string shoes, bool hospital)
    {
        using var h = new HeadlessHost();
        UseCatalogue(DressingRuleTests.Catalogue());
        var rig = new RecordingRig();
        // The character starts with a hair style, a hat and a top of its own, so a uniform piece
        // that fails to cover them shows up.
        var v = OnRig(rig, Ids((Part.Hair, 100001), (Part.Hat, 150009), (Part.Top, 170030)), id: -4);
        v.AttachAll();
        v.DressPreset(preset);
        // The expected name decides which slot is read: names starting with "Assets/Hat" are
        // looked up in "Hat", the others in "Hair".
        Assert.Equal(hatOrHair, rig.AttachmentName(hatOrHair.StartsWith("Assets/Hat", StringComparison.Ordinal) ? "Hat" : "Hair"));
        Assert.Equal(hatStatic, rig.AttachmentName("HatStatic"));
        // A static hat has a back half whose name is the front's with "b" added, so
        // "Assets/Hat_21" needs "Assets/Hat_21b".
        Assert.Equal(hatStatic == null ? null : hatStatic + "b", rig.AttachmentName("Hat_Back"));
        Assert.Equal((body, hips, legs, legs, shoes), (rig.AttachmentName("BodyCloth"), rig.AttachmentName("Pant"),
            rig.AttachmentName("PantLong_L"), rig.AttachmentName("PantLong_R"), rig.AttachmentName("Shoes_L")));
        // These slots must be emptied, or parts of the earlier outfit would stick out from under
        // the uniform.
        Assert.All(new[] { "ShortArm_L", "PantShort_R", "BackCloth" }, s => Assert.Null(rig.AttachmentName(s)));
        // The fire and mechanic uniforms are written into the outfit ids, while the hospital ones
        // change the slots and leave top 170030 in place. Piece and attachment numbers need not
        // match: 170057 shows "Assets/Cloth_56".
        Assert.Equal(preset == Preset.Mechanic1 ? 170057 : preset == Preset.Fire1 ? 170043 : preset == Preset.Fire3 ? 170044 : 170030, v.OutfitGlobalIds[(int)Part.Top]);

        // Dressed again (an emotion on the body track does it): hospital staff wear the plain outfit from then on.
        v.AttachAll();
        // Dressing again starts from the stored state, so the stored uniforms survive it and the
        // hospital ones give way to "Assets/Cloth_35".
        Assert.Equal(hospital, rig.AttachmentName("BodyCloth") == "Assets/Cloth_35");
        Assert.Equal(hospital, v.IsNPC);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "Assets/Hat_25")]
    public void TheReceptionUniformHasACapOnlyOverAHairStyleThatIsNotMasculine(bool masculine, string? hat)
    {
        using var h = new HeadlessHost();
        // Forces the gender flag of every hair entry in the catalogue, so the two cases differ in
        // nothing but whether the worn hair is masculine.
        UseCatalogue(DressingRuleTests.Catalogue().Select(o => { if (o.part == Part.Hair) o.masculine = masculine; return o; }).ToArray());
        var rig = new RecordingRig();
        var v = OnRig(rig, Ids((Part.Hair, 100001), (Part.Hat, 150009)), id: -2);
        v.AttachAll();
        v.SetHospitalInformationDeskClothing();
        // With masculine hair the slot ends up empty, although the outfit includes hat 150009.
        Assert.Equal(hat, rig.AttachmentName("Hat"));
        Assert.Equal("Assets/Pant_L_50", rig.AttachmentName("PantLong_L"));
    }

    [Fact]
    public void AfterAHospitalPresetAnEmotionOnTheBodyTrackPutsThePlainOutfitOn()
    {
        using var h = new HeadlessHost();
        ZubaloData.LoadOutfits();
        var v = OnSkeleton(new ZubaloSkeletonModel { Id = -3, OutfitGlobalIds = Ids() });
        v.SetNurseClothing();
        Assert.Equal("Assets/Cloth_49", v.SlotAttachment("BodyCloth"));
        // Starting an emotion on track 0 dresses the character again as a side effect, which is
        // what replaces the nurse's clothes here.
        v.SetEmotion("E_Sad", 0, "Idle");
        Assert.Equal("Assets/Cloth_35", v.SlotAttachment("BodyCloth"));
        Assert.Equal("Assets/Hat_18", v.SlotAttachment("Hat"));
        Assert.Equal("E_Sad", v.CurrentAnimationName);
    }

    /// <summary>
    /// Adds themed pieces to the base catalogue, or returns the base alone for the test in which
    /// nothing can be picked. Three Turkey tops make the choice by id visible and two summer pieces
    /// of a kind make the rotation visible. Piece 50 is summer by theme and 51 by tag, and both
    /// have to count.
    /// </summary>
    private static OutfitModel[] Seasonal(bool withThemes) => DressingRuleTests.Catalogue().Concat(withThemes
        ? new[]
        {
            E(Part.Top, 40, o => o.theme = Theme.Turkey), E(Part.Top, 41, o => o.theme = Theme.Turkey), E(Part.Top, 42, o => o.theme = Theme.Turkey),
            E(Part.Top, 50, o => o.theme = Theme.Summer), E(Part.Top, 51, o => o.tags = new[] { "Summer" }),
            E(Part.FullBody, 50, o => o.theme = Theme.Summer), E(Part.FullBody, 51, o => o.theme = Theme.Summer),
            E(Part.Shoes, 50, o => o.tags = new[] { "Summer" }),
            E(Part.Top, 60, o => o.theme = Theme.Winter), E(Part.Bottom, 60, o => o.theme = Theme.Winter), E(Part.FullBody, 60, o => o.theme = Theme.Winter),
            E(Part.FullBody, 70, o => { o.theme = Theme.Ramadan; o.defaultHatName = "Hijab_1"; }), E(Part.Top, 70, o => { o.theme = Theme.Ramadan; o.masculine = true; }),
        }
        : Array.Empty<OutfitModel>()).ToArray();

    [Fact]
    public void ASeasonalLookPicksByTheIdSoTheSameCharacterAlwaysGetsTheSamePiece()
    {
        using var h = new HeadlessHost();
        UseCatalogue(Seasonal(true));
        // Uses a new character and rig for each call, so the id is the one thing that varies
        // between calls.
        int TurkeyTop(int id)
        {
            var v = OnRig(new RecordingRig(), Ids(), id);
            v.SetRandomTurkeyClothing();
            return v.OutfitGlobalIds[(int)Part.Top];
        }
        // With three tops the results match the id's size modulo three: 4 gives 1 and piece 41, 3
        // gives 0 and piece 40, 5 gives 2 and piece 42.
        Assert.Equal(170041, TurkeyTop(-4));
        Assert.Equal(170041, TurkeyTop(-4));
        Assert.Equal(170040, TurkeyTop(-3));
        Assert.Equal(170042, TurkeyTop(-5));

        // Summer: dresses and tops each rotate through their lists; shoes are the summer-tagged ones.
        ZubaloData.SelectedSummerDress = ZubaloData.SelectedSummerTop = 0;
        Rand.InitState(7);
        var seen = new List<(int Dress, int Top, int Shoes, int Skin)>();
        for (int i = 0; i < 8; i++)
        {
            var v = OnRig(new RecordingRig(), Ids(), -1 - i);
            v.SetRandomSummerClothing();
            var ids = v.OutfitGlobalIds;
            seen.Add((ids[(int)Part.FullBody], ids[(int)Part.Top], ids[(int)Part.Shoes], v.Model!.SkinColor));
        }
        // Dress 180000 is the piece that stands for no dress, so it separates those who got a top
        // from those who got a dress.
        var dresses = seen.Where(s => s.Dress != 180000).ToList();
        var tops = seen.Where(s => s.Dress == 180000).ToList();
        // Both groups must have members, because the comparisons below would pass on empty lists.
        Assert.NotEmpty(dresses);
        Assert.NotEmpty(tops);
        // The index counts within the dresses alone, so the alternation holds even when tops come
        // in between; the tops keep their own position in the same way.
        Assert.Equal(dresses.Select((_, i) => i % 2 == 0 ? 180050 : 180051), dresses.Select(s => s.Dress));
        Assert.Equal(tops.Select((_, i) => i % 2 == 0 ? 170050 : 170051), tops.Select(s => s.Top));
        Assert.All(seen, s => Assert.Equal(200050, s.Shoes));
        // A dress goes with an odd skin colour and a top with an even one, so the look also sets
        // the character's gender.
        Assert.All(dresses, s => Assert.Equal(1, s.Skin % 2));
        Assert.All(tops, s => Assert.Equal(0, s.Skin % 2));
        Assert.Equal(8, ZubaloData.SummerThemedCharacterCount);

        var winter = OnRig(new RecordingRig(), Ids(), -9);
        Rand.InitState(1);
        winter.SetRandomWinterClothing();
        var w = winter.OutfitGlobalIds;
        // The draw decides between a dress and a matching top and bottom, and either is accepted
        // as long as it is complete.
        Assert.True(w[(int)Part.FullBody] == 180060 || (w[(int)Part.Top] == 170060 && w[(int)Part.Bottom] == 190060));
    }

    /// <summary>
    /// Under Summer every other character is dressed, starting with the first, while Turkey dresses
    /// each of them. The player, with id 0, is left alone under all three themes.
    /// </summary>
    [Theory]
    [InlineData("Summer", new[] { true, false, true, false, true }, false)]
    [InlineData("Turkey", new[] { true, true, true, true, true }, false)]
    [InlineData("Default", new[] { false, false, false, false, false }, false)]
    public void TheRemoteThemeDressesThePlacesOwnCharactersWhenTheyAreSetUpSummerEveryOther(string theme, bool[] themed, bool playerThemed)
    {
        using var h = new HeadlessHost();
        if (!Persistency.Initialized) { Pawsley.Data.Model.Definitions.Init(); Persistency.Init(); }
        Persistency.LuaRemoteConfig!.SetData("function themeTable() return {zubalo = '" + theme + "', trackville = 'Default', genericTheme = 'Default'} end");
        UseCatalogue(Seasonal(true));
        Rand.InitState(3);
        // Looks for a theme on the top or the dress and for the summer tag on the top. Winter and
        // Ramadan pieces are not recognised, so a row for those themes would need this extended.
        bool Themed(ZubaloCharacterSkeletonAnimation v) =>
            OutfitManager.FindByGlobalId(v.OutfitGlobalIds[(int)Part.Top])?.theme is Theme.Turkey or Theme.Summer
            || (OutfitManager.FindByGlobalId(v.OutfitGlobalIds[(int)Part.Top])?.tags?.Contains("Summer") ?? false)
            || OutfitManager.FindByGlobalId(v.OutfitGlobalIds[(int)Part.FullBody])?.theme == Theme.Summer;

        var player = OnRig(new RecordingRig());
        player.Init(new ZubaloSkeletonModel { Id = 0, OutfitGlobalIds = Ids() }, Vector2.Zero, false, 0f);
        Assert.Equal(playerThemed, Themed(player));
        // Reset after the player's set-up so that the first character below counts as number zero
        // and gets the summer look.
        ZubaloData.SummerThemedCharacterCount = 0;
        var seen = new List<bool>();
        for (int i = 0; i < themed.Length; i++)
        {
            // Init itself applies the theme; nothing else in the loop dresses the character.
            var v = OnRig(new RecordingRig());
            v.Init(new ZubaloSkeletonModel { Id = -1 - i, OutfitGlobalIds = Ids() }, Vector2.Zero, false, 0f);
            seen.Add(Themed(v));
        }
        Assert.Equal(themed, seen);
        // This counter goes up once for each Init, the player's included and whatever the theme
        // is: five characters and the player make 6.
        Assert.Equal(themed.Length + 1, ZubaloData.RamadanThemedCharacterCount);
    }

    [Theory]
    [InlineData("Turkey")]
    [InlineData("Summer")]
    [InlineData("Winter")]
    [InlineData("Ramadan")]
    public void ASeasonalLookWithNothingToPickIsSkippedWithALogLine(string look)
    {
        using var h = new HeadlessHost();
        UseCatalogue(Seasonal(false));
        using var log = new LogSpy();
        var v = OnRig(new RecordingRig(), Ids(), -6);
        var before = v.OutfitGlobalIds.ToArray();
        // Several seeds are tried because a look may choose between kinds of clothing at random,
        // and no such choice may change the outfit.
        for (int seed = 0; seed < 4; seed++)
        {
            Rand.InitState(seed);
            switch (look)
            {
                case "Turkey": v.SetRandomTurkeyClothing(); break;
                case "Summer": v.SetRandomSummerClothing(); break;
                case "Winter": v.SetRandomWinterClothing(); break;
                default: v.SetRandomRamadanClothing(); break;
            }
        }
        // A skipped look must leave all ids as they were, not a half-changed outfit.
        Assert.Equal(before, v.OutfitGlobalIds);
        Assert.Contains(log.Plain, m => m.Contains("The " + look + " look is skipped", StringComparison.Ordinal));
        // Skipped looks must not be counted either, since the count decides who is dressed next
        // under the summer theme.
        Assert.Equal(0, ZubaloData.SummerThemedCharacterCount + ZubaloData.RamadanThemedCharacterCount);
    }

    /// <summary>
    /// The factor is the bone's scale divided by two: a bone at 3 draws the character at 1.3 times
    /// 1.5, which is 1.95.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 1.5f)]
    public void ThePhotoFramesBoneScaleTwoDrawsTheCharacterAtItsInitialScale(float boneScale, float factor)
    {
        using var h = new HeadlessHost();
        var frame = SkeletonAnimation.Create(RigKey, null, "Idle", true);
        var bone = frame.Skeleton!.FindBone("root")!;
        var o = new SceneObject("Photo");
        var follower = o.AddComponent<ZubaloPhotoSkeleton>();
        follower.Create(bone, new Vector3(1.3f, 1.3f, 1.3f));
        // Only the X scale of the bone is changed, yet all three axes of the follower are expected
        // to change by the same factor.
        bone.ScaleX = boneScale;
        follower.Follow();
        Assert.Equal(new Vector3(1.3f * factor), o.Transform.LocalScale);
    }
}
