/*
 * Draws outfit pieces at random through OutfitManager, ZubaloData and the skeleton model, and
 * checks which pieces can and cannot turn up. A test opens a headless host, initialises
 * Persistency where the remote theme or a random pick is involved, installs either the small
 * fixture catalogue or the loaded one, and seeds Rand before drawing. Persistency.Init has to come
 * before SetRemoteTheme, which writes into the Lua config that Init provides. The picks are then
 * judged as sets, so a test states both what must appear and what must stay out.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.RolePlay.Characters;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>Catalogue look-ups and the random picks of random looks and of the dressing booth, on a seeded random.</summary>
public class OutfitPickTests
{
    /// <summary>
    /// If five candidates are equally likely, the chance that one of them is missing after 300
    /// draws is 0.8 to the power of 300, far below anything that matters. The exact-set checks rely
    /// on this, so a much smaller number could make them fail after a change of seed.
    /// </summary>
    private const int Draws = 300;

    /// <summary>
    /// Builds one catalogue entry whose name and global id follow from part and piece number, so
    /// Top with 6 becomes "Top_6" and 170006. A negative listing means that the listing index
    /// equals the piece number; pass a listing only where the two orders must differ.
    /// </summary>
    private static OutfitModel E(Part part, int pid, bool m = true, bool f = true, Theme theme = Theme.None, int listing = -1, params string[] tags) => new()
    {
        name = part + "_" + pid, part = part, partId = pid, globalId = OutfitModel.GlobalIdOf(part, pid), listingIndex = listing < 0 ? pid : listing,
        masculine = m, feminine = f, theme = theme, tags = tags,
    };

    /// <summary>
    /// Per part a themed entry first (never a candidate), then for each gender the first ordinary entry (never picked), a
    /// "Summer"-tagged one and four more, then entries of the other gender only.
    /// </summary>
    private static OutfitData Fixture()
    {
        var rows = new List<OutfitModel>();
        foreach (var part in new[] { Part.Hair, Part.Nose, Part.Top, Part.Bottom, Part.Shoes })
        {
            // The themed entry stands in front on purpose. A picker that dropped the first row
            // before filtering out themes would drop this one and let piece 1 or 2 through, which
            // the tests would notice.
            rows.Add(E(part, 90, theme: Theme.Winter));
            rows.Add(E(part, 1, m: true, f: false));
            rows.Add(E(part, 2, m: false, f: true));
            rows.Add(E(part, 3, tags: "Summer"));
            // The listing runs against the piece number: piece 4 gets listing 16 and piece 8 gets
            // 12. Sorting by listing and sorting by id therefore give different results.
            for (int i = 4; i <= 8; i++) rows.Add(E(part, i, listing: 20 - i));
        }
        // Hats and dresses start at piece 0, unlike the parts above. The look-up of 150000 and the
        // first-five pick of a hat both expect that piece to exist.
        rows.Add(E(Part.Hat, 0));
        rows.Add(E(Part.Hat, 1));
        rows.Add(E(Part.FullBody, 0));
        rows.Add(E(Part.FullBody, 1));
        return new OutfitData { Outfits = rows.ToArray() };
    }

    /// <summary>
    /// Replaces the whole Lua config with one function that returns the theme table. The name is
    /// pasted between single quotes, so it must not contain a quote itself.
    /// </summary>
    private static void SetRemoteTheme(string zubalo) =>
        Persistency.LuaRemoteConfig!.SetData("function themeTable() return {zubalo = '" + zubalo + "', trackville = '', genericTheme = ''} end");

    [Theory]
    [InlineData(Part.Hair)]
    [InlineData(Part.Nose)]
    [InlineData(Part.Top)]
    [InlineData(Part.Bottom)]
    [InlineData(Part.Shoes)]
    public void ARandomPieceIsAnOrdinaryOneOfTheGenderButNeverTheFirstAndNeverSummerOutOfSummer(Part part)
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        SetRemoteTheme("Turkey");
        ZubaloData.UseCatalogue(Fixture());
        Rand.InitState(55);

        foreach (bool masculine in new[] { true, false })
        {
            var seen = Enumerable.Range(0, Draws).Select(_ => OutfitManager.PickRandom(part, masculine)!).ToList();
            // Masculine candidates begin 1, 3, 4 and feminine ones 2, 3, 4, so the piece that must
            // never be drawn differs by gender.
            var first = masculine ? 1 : 2;
            Assert.All(seen, o => Assert.True(o.theme == Theme.None && (masculine ? o.masculine : o.feminine) && o.partId != first && o.partId != 3, o.name));
            // Comparing the whole set also catches a pool that has become too narrow, which the
            // check on each single piece above would let pass.
            Assert.Equal(new[] { 4, 5, 6, 7, 8 }, seen.Select(o => o.partId).Distinct().Order());
        }
    }

    [Fact]
    public void InSummerRandomTopsMayBeSummerOnesButShoesNeverAreAndTheStoreStillSkipsTheFirst()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        SetRemoteTheme("Summer");
        ZubaloData.UseCatalogue(Fixture());
        Rand.InitState(7);

        // Piece 3 carries the "Summer" tag. With the summer theme on it may be drawn as a top,
        // while for shoes it stays excluded.
        var tops = Enumerable.Range(0, Draws).Select(_ => OutfitManager.PickRandom(Part.Top, true)!.partId).ToHashSet();
        var shoes = Enumerable.Range(0, Draws).Select(_ => OutfitManager.PickRandom(Part.Shoes, true)!.partId).ToHashSet();
        var store = Enumerable.Range(0, Draws).Select(_ => OutfitManager.PickRandomIncludeAccessories(Part.Top, true)!.partId).ToHashSet();

        Assert.Contains(3, tops);
        Assert.DoesNotContain(3, shoes);
        Assert.Contains(3, store);
        // Piece 1 is the first masculine entry, and the summer theme does not bring it back in any
        // of the three pools.
        Assert.DoesNotContain(1, tops.Concat(shoes).Concat(store));
    }

    [Fact]
    public void TheFirstFivePickTakesTheSecondToSixthByListingOrder()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        ZubaloData.UseCatalogue(Fixture());
        Rand.InitState(3);

        // Masculine tops by listing: 1 (listing 1), 3 (3), 8 (12), 7 (13), 6 (14), 5 (15), 4 (16).
        var seen = Enumerable.Range(0, Draws).Select(_ => OutfitManager.PickRandomFirst5(Part.Top, true)!.partId).ToHashSet();
        // Piece 1 is skipped as the first by listing and the next five are 3, 8, 7, 6 and 5. Piece
        // 4 has the highest listing of the ordinary tops, 16, and falls outside.
        Assert.Equal(new[] { 3, 5, 6, 7, 8 }, seen.Order());
        // The fixture has just two hats, and here the first one is the result, so the skipping
        // seen for tops does not carry over to this call.
        Assert.Equal(150000, OutfitManager.PickRandomFirst5(Part.Hat, true)!.globalId);
    }

    /// <summary>
    /// The leading digits choose the part: 170099 is a top the fixture lacks, so it resolves to
    /// 170001, and 199999 resolves to 190001 in the same way. 150000 exists and is returned as it
    /// is, although its piece number is zero.
    /// </summary>
    [Theory]
    [InlineData(170005, 170005)]
    [InlineData(170099, 170001)]
    [InlineData(150000, 150000)]
    [InlineData(199999, 190001)]
    public void AnIdTheCatalogueLacksIsDressedAsPieceOneOfItsPart(int asked, int found)
    {
        using var h = new HeadlessHost();
        ZubaloData.UseCatalogue(Fixture());
        Assert.Equal(found, OutfitManager.FindByGlobalId(asked)!.globalId);
        // The nullable look-up has no such fallback: it returns null for each id that the other
        // one replaces.
        Assert.Equal(asked == found, OutfitManager.FindByGlobalIdNullable(asked) != null);
        Assert.Equal("Top_6", OutfitManager.FindByName("Top_6")!.name);
    }

    [Fact]
    public void RandomLooksOnTheCatalogueHaveTheFacesAndSkinsOfTheirGender()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        SetRemoteTheme("");
        ZubaloData.LoadOutfits();
        Rand.InitState(2026);
        // These numbers are positions in the list of mouths, not piece numbers, so they are turned
        // into global ids before the comparison.
        var mouths = new[] { 5, 6, 7, 8, 14, 19, 20 }.Select(i => OutfitManager.OfPart(Part.Mouth)[i].globalId).ToHashSet();

        var looks = Enumerable.Range(0, Draws).Select(i => ZubaloData.RandomizeCharacter(-1 - i)).ToList();

        // Both parities must occur among the looks, or the loop below would check one gender and
        // still pass.
        Assert.Contains(looks, m => m.SkinColor % 2 == 0);
        Assert.Contains(looks, m => m.SkinColor % 2 == 1);
        foreach (var m in looks)
        {
            // An even skin colour marks a masculine look and an odd one a feminine look; the
            // expected eyes and the gender filter follow from it.
            bool masculine = m.SkinColor % 2 == 0;
            var ids = m.OutfitGlobalIds;
            Assert.InRange(m.HairColor, 0, 17);
            Assert.Equal(masculine ? 110015 : 110013, ids[(int)Part.Eye]);
            Assert.Equal(120005, ids[(int)Part.Ear]);
            Assert.Contains(ids[(int)Part.Mouth], mouths);
            Assert.Equal((150000, 160000, 180000), (ids[(int)Part.Hat], ids[(int)Part.Glasses], ids[(int)Part.FullBody]));
            foreach (var p in new[] { Part.Hair, Part.Nose, Part.Top, Part.Bottom, Part.Shoes })
            {
                // The nullable look-up is used so that an id missing from the catalogue fails
                // here. FindByGlobalId would hide it behind piece one of the part.
                var o = OutfitManager.FindByGlobalIdNullable(ids[(int)p])!;
                Assert.True(o.theme == Theme.None && (masculine ? o.masculine : o.feminine) && !o.tags.Contains("Summer"), o.name);
            }
        }
    }

    [Fact]
    public void AStoreOutfitChangesOnlyTopBottomAndShoesAndNeverWearsADressAndExcludingHairKeepsIt()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        SetRemoteTheme("");
        ZubaloData.LoadOutfits();
        Rand.InitState(11);

        for (int i = 0; i < 50; i++)
        {
            var m = ZubaloData.DefaultCharacter();
            // A dress and a hat are put on first so that the outcome is visible: the dress has to
            // go back to 180000 and the hat has to stay.
            m.OutfitGlobalIds[(int)Part.FullBody] = 180001;
            m.OutfitGlobalIds[(int)Part.Hat] = 150001;
            // A copy is needed because the randomising call works on the model's ids, and
            // comparing the live array with itself would prove nothing.
            var before = m.OutfitGlobalIds.ToArray();
            m.RandomizeOutfitGlobalIdsInStore(i % 2 == 0);
            Assert.Equal(180000, m.OutfitGlobalIds[(int)Part.FullBody]);
            foreach (var p in new[] { Part.Hair, Part.Eye, Part.Ear, Part.Nose, Part.Mouth, Part.Hat, Part.Glasses })
                Assert.Equal(before[(int)p], m.OutfitGlobalIds[(int)p]);
            // Which piece was drawn is random, so the check is that each id still belongs to the
            // part whose place it fills.
            foreach (var p in new[] { Part.Top, Part.Bottom, Part.Shoes })
                Assert.Equal((int)p, OutfitModel.PartOf(m.OutfitGlobalIds[(int)p]));

            // Hair 100003 is set right before the second call, whose last argument excludes hair
            // from the draw.
            m.OutfitGlobalIds[(int)Part.Hair] = 100003;
            m.RandomizeOutfitGlobalIds(i % 2 == 0, true);
            Assert.Equal(100003, m.OutfitGlobalIds[(int)Part.Hair]);
        }
    }
}
