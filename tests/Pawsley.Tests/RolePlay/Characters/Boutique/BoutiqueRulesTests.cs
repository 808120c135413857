/*
 * Checks the rules behind dressing a character without opening the boutique: which garments come
 * off for a new one, how a look's name leads to an outfit key and a pair name, and where a thrown
 * garment lands. Those checks hand plain ids, names and numbers to BoutiqueRules and compare the
 * answer. The last test instead reads the pair lists shipped with the content and follows the same
 * path from look to key to outfit, so a misspelt line there fails by name.
 */
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Boutique;
using Kind = Pawsley.RolePlay.Characters.Boutique.ZubaloClothingObject.Clothing;

namespace Pawsley.Tests.RolePlay.Characters.Boutique;

/// <summary>What a boutique garment throws off the character it dresses, and the names that tie its looks to outfits.</summary>
public class BoutiqueRulesTests
{
    /// <summary>Worn hat, glasses, top, full body, bottom and shoes (parts 5 to 10), the garment's kind, and what is thrown (id:kind, in order).</summary>
    private static readonly Dictionary<string, (int[] Worn, Kind Kind, string Thrown)> Throws = new()
    {
        ["a dress over a top and bottom of its own"] = (new[] { 150000, 160000, 170010, 180000, 190003, 200001 }, Kind.Dress, "190003:Bottom 170010:Top"),
        ["a dress over the default top and bottom"] = (new[] { 150000, 160000, 170004, 180000, 190006, 200001 }, Kind.Dress, ""),
        ["a dress over a dress"] = (new[] { 150000, 160000, 170000, 180002, 190000, 200001 }, Kind.Dress, "180002:Dress"),
        ["a top over a dress"] = (new[] { 150000, 160000, 170000, 180002, 190000, 200001 }, Kind.Top, "180002:Dress"),
        ["a top over the default top"] = (new[] { 150000, 160000, 170004, 180000, 190003, 200001 }, Kind.Top, ""),
        ["a top over a top"] = (new[] { 150000, 160000, 170012, 180000, 190003, 200001 }, Kind.Top, "170012:Top"),
        ["a bottom over a dress"] = (new[] { 150000, 160000, 170000, 180005, 190000, 200001 }, Kind.Bottom, "180005:Dress"),
        ["a bottom over the default bottom"] = (new[] { 150000, 160000, 170012, 180000, 190006, 200001 }, Kind.Bottom, ""),
        ["glasses over no glasses"] = (new[] { 150000, 160000, 170012, 180000, 190006, 200001 }, Kind.Glasses, ""),
        ["glasses over glasses"] = (new[] { 150000, 160003, 170012, 180000, 190006, 200001 }, Kind.Glasses, "160003:Glasses"),
        ["a hat over no hat"] = (new[] { 150000, 160000, 170012, 180000, 190006, 200001 }, Kind.Hat, ""),
        ["a hat over a hat"] = (new[] { 150007, 160000, 170012, 180000, 190006, 200001 }, Kind.Hat, "150007:Hat"),
        ["shoes over the default shoes"] = (new[] { 150000, 160000, 170012, 180000, 190006, 200003 }, Kind.Shoes, "200003:Shoes"),
    };

    /// <summary>
    /// Cases travel by name and the test looks the row up in Throws, so a row added there becomes a
    /// case by itself.
    /// </summary>
    public static TheoryData<string> ThrowCases => new(Throws.Keys);

    /// <summary>
    /// The expected text also fixes the order: a dress over 170010 and 190003 throws the bottom
    /// before the top. An empty text means that nothing comes off.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThrowCases))]
    public void AGarmentThrowsOffWhatItReplaces(string name)
    {
        var (worn, kind, thrown) = Throws[name];
        // The five ids in front fill parts 0 to 4, which moves the worn ids to indexes 5 to 10,
        // where their parts belong.
        var ids = new[] { 100001, 110015, 120005, 130006, 140008 }.Concat(worn).ToArray();
        Assert.Equal(thrown, string.Join(" ", BoutiqueRules.Thrown(ids, kind).Select(t => t.GlobalId + ":" + t.Kind)));
    }

    /// <summary>
    /// The number must end the name: Cloth_3a gives no key, and neither does Glasses without a
    /// number. A dress look changes its prefix, so Dress_look_7 becomes FullBody_7.
    /// </summary>
    [Theory]
    [InlineData("Zubalo/Boutique/Cloth/Cloth_3", Kind.Top, "Cloth_3")]
    [InlineData("Pant_12", Kind.Bottom, "Pant_12")]
    [InlineData("Dress_look_7", Kind.Dress, "FullBody_7")]
    [InlineData("Hat_21", Kind.Hat, "Hat_21")]
    [InlineData("Glasses", Kind.Glasses, null)]
    [InlineData("Cloth_3a", Kind.Top, null)]
    public void ALookNamesItsOutfitByItsTrailingNumber(string look, Kind kind, string? key) =>
        Assert.Equal(key, BoutiqueRules.OutfitKey(BoutiqueRules.SpriteOutfitName(new Engine.Rendering.Sprite(new Engine.Rendering.Texture(1, 1), new Engine.Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f, 0.5f), name: look)), kind));

    [Theory]
    [InlineData("Cloth_3", Kind.Top, "Cloth_3")]
    [InlineData("Cloth_3_Summer", Kind.Top, null)]
    [InlineData("FullBody_12", Kind.Dress, "FullBody_12")]
    [InlineData("Pant_4", Kind.Dress, null)]
    [InlineData("Shoes_2", Kind.Shoes, "Shoes_2")]
    public void APairBelongsToAnOutfitByName(string outfit, Kind kind, string? pairName) => Assert.Equal(pairName, BoutiqueRules.PairNameFor(outfit, kind));

    /// <summary>
    /// A roll above 0.5 lands to the right and 0.5 itself to the left: from 10, a roll of 0.5 with
    /// distance 1 gives 9.
    /// </summary>
    [Theory]
    [InlineData(0.51f, 0.5f, 10.5f)]
    [InlineData(0.5f, 1f, 9f)]
    [InlineData(0f, 0.75f, 9.25f)]
    public void AThrownGarmentLandsBesideTheCharacter(float r, float d, float x) => Assert.Equal(x, BoutiqueRules.LandingX(10f, r, d), 4);

    [Fact]
    public void EveryPairListedForTheBoutiqueNamesAnOutfitOfItsKind()
    {
        using var h = new Engine.Testing.HeadlessHost();
        var content = Engine.Testing.HeadlessHost.FindContentPath()!;
        ZubaloData.LoadOutfits();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            // The kind's name is part of the file name, so a new kind needs its own Pairs_ file
            // with at least one filled line.
            var lines = File.ReadAllLines(Path.Combine(content, "Content", "Zubalo", "Boutique", "Pairs_" + kind + ".txt")).Where(l => l.Length > 0).ToList();
            Assert.NotEmpty(lines);
            foreach (var line in lines)
            {
                var look = line.Split('|')[0];
                // The look is the path before the first bar. Without a slash LastIndexOf gives -1,
                // and the whole text is kept.
                var key = BoutiqueRules.OutfitKey(look[(look.LastIndexOf('/') + 1)..], kind);
                Assert.True(key != null, look + " does not end in _<number>");
                var outfit = OutfitManager.FindByName(key!);
                Assert.True(outfit != null && (int)outfit.part == BoutiqueRules.FindPartId(kind), look + " names no " + kind + " outfit");
            }
        }
    }
}
