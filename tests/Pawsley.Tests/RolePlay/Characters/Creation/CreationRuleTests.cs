/*
 * Checks the character editor's rules as plain function calls, without booting an engine host.
 * Small fixed inputs go into the static methods of CharacterCreationRules, and the results are
 * compared as joined strings, ids or whole records, so one assertion also covers order. The outfit
 * tests share the Catalogue array, and the mark tests share the id constants, with Wearing and
 * Find building models from them. CreationFeedback is the one stateful subject, so the order of
 * calls in its test matters.
 */
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Creation;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;
using Theme = Pawsley.RolePlay.Characters.OutfitModel.OutfitTheme;
using Themes = Pawsley.RolePlay.Characters.Creation.CharacterCreationRules.Themes;

namespace Pawsley.Tests.RolePlay.Characters.Creation;

/// <summary>What the editor offers, its column, marks, arrows and counters, on small catalogues.</summary>
public class CreationRuleTests
{
    /// <summary>
    /// The global id is derived from part and number, so entries match the ids the rules return. In
    /// the ids used here the number fills the last four digits and the part fills the digits before
    /// them: top 1 is 170001.
    /// </summary>
    private static OutfitModel E(string name, Part part, int pid, Theme theme = Theme.None, int listing = 0, params string[] tags) => new()
    {
        name = name, part = part, partId = pid, globalId = OutfitModel.GlobalIdOf(part, pid), listingIndex = listing, theme = theme, tags = tags,
    };

    /// <summary>
    /// Twelve buttons are the skin plus eleven parts. A recognised theme adds one button and 300
    /// units of height, so both together give 14 and 4200. The expected text lists name@position in
    /// the column: a lone seasonal button sits at 1, and with two the Ramadan one goes to the
    /// bottom at 13. Lower-case values count as no theme.
    /// </summary>
    [Theory]
    [InlineData(null, null, 12, "", 3600f)]
    [InlineData("MENA", null, 13, "Ramadan@1", 3900f)]
    [InlineData(null, "Christmas", 13, "Christmas@1", 3900f)]
    [InlineData(null, "Summer", 13, "Summer@1", 3900f)]
    [InlineData("MENA", "Christmas", 14, "Christmas@1,Ramadan@13", 4200f)]
    [InlineData("MENA", "Summer", 14, "Summer@1,Ramadan@13", 4200f)]
    [InlineData("mena", "christmas", 12, "", 3600f)]
    public void TheSeasonalButtonsFollowTheThemesAndGoRightBelowSkin(string? generic, string? zubalo, int count, string seasonalAt, float height)
    {
        // A null argument leaves its key out of the table, so these rows test a missing setting
        // and not a null value.
        var table = new Dictionary<string, string>();
        if (generic != null) table["genericTheme"] = generic;
        if (zubalo != null) table["zubalo"] = zubalo;
        var themes = Themes.Of(table);
        var sprites = CharacterCreationRules.CategorySprites(themes);
        var order = CharacterCreationRules.ColumnOrder(themes);

        Assert.Equal(count, sprites.Count);
        Assert.Equal("UI_Zubalo_Button_Skin", sprites[order[0]]);
        Assert.Equal(ZubaloData.BodyParts.Select(p => "UI_Zubalo_Button_" + p), sprites.Skip(1).Take(11));
        // The order holds sprite indices by column position. Dropping the skin at position 0 and
        // the eleven part sprites leaves only the seasonal buttons with their positions.
        var seasonal = order.Select((button, at) => (sprites[button], at)).Where(x => x.at > 0 && !sprites.Skip(1).Take(11).Contains(x.Item1))
            .Select(x => x.Item1.Replace("UI_Zubalo_Button_", "") + "@" + x.at);
        Assert.Equal(seasonalAt, string.Join(",", seasonal));
        // The parts keep their order between the seasonal buttons; the Ramadan button, when there is one, is category 12's.
        Assert.Equal(Enumerable.Range(1, 11), order.Where(i => i is >= 1 and <= 11));
        if (themes.Mena) Assert.Equal("UI_Zubalo_Button_Ramadan", sprites[CharacterCreationRules.SeasonalCategory]);
        Assert.Equal(height, CharacterCreationRules.ColumnHeight(count));
    }

    /// <summary>
    /// Entries are deliberately out of listing order, so the expected strings prove a sort by
    /// listing index that is stable on ties. Abaya needs the MENA flag, while Swimsuit and Sandals
    /// need summer, one by its theme and the other by its tag. Helmet and Fez appear in none of the
    /// expected lists.
    /// </summary>
    private static readonly OutfitModel[] Catalogue =
    {
        E("TopPlain", Part.Top, 0, listing: 0),          // a part's item 0: not offered
        E("HairBald", Part.Hair, 0, listing: 0),         // hair, hats and glasses 0 are
        E("TopLate", Part.Top, 3, listing: 5),
        E("TopB", Part.Top, 2, listing: 1),
        E("TopA", Part.Top, 1, listing: 1),              // equal index: catalogue order kept, B first
        E("Abaya", Part.FullBody, 4, Theme.Ramadan, 2),
        E("Scarf", Part.Top, 5, Theme.Winter, 3),
        E("Swimsuit", Part.FullBody, 6, Theme.Summer, 3),
        E("Sandals", Part.Shoes, 7, listing: 3, tags: "Summer"),
        E("Helmet", Part.Hat, 8, Theme.FireStation, 0),
        E("Fez", Part.Hat, 9, Theme.Turkey, 0),
    };

    /// <summary>
    /// A seasonal outfit can be offered twice in a row, first under the seasonal category and then
    /// under its own part, as Scarf is at Christmas. Abaya is the exception and comes under the
    /// seasonal category only. Scarf stays among the tops even when no theme is on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Hair:HairBald,Top:TopB,Top:TopA,Top:Scarf,Top:TopLate")]
    [InlineData(true, false, false, "Hair:HairBald,Top:TopB,Top:TopA,Seasonal:Abaya,Top:Scarf,Top:TopLate")]
    [InlineData(false, true, false, "Hair:HairBald,Top:TopB,Top:TopA,Seasonal:Scarf,Top:Scarf,Top:TopLate")]
    [InlineData(false, false, true, "Hair:HairBald,Top:TopB,Top:TopA,Top:Scarf,Seasonal:Swimsuit,FullBody:Swimsuit,Seasonal:Sandals,Shoes:Sandals,Top:TopLate")]
    public void TheCatalogueOffersItsOutfitsByThemeInListingOrder(bool mena, bool christmas, bool summer, string expected)
    {
        var log = new List<string>();
        var picks = CharacterCreationRules.OutfitPicks(Catalogue, new Themes(mena, christmas, summer), log.Add);
        // Category 0 is the skin, so a part's category is its enum value plus one, and 12 is the
        // seasonal one.
        string Name(int category) => category == 12 ? "Seasonal" : ((Part)(category - 1)).ToString();
        Assert.Equal(expected, string.Join(",", picks.Select(p => Name(p.Category) + ":" + p.Key["Zubalo_".Length..])));
        Assert.All(picks, p => Assert.Equal(Catalogue.Single(o => "Zubalo_" + o.name == p.Key).globalId, p.GlobalId));
        Assert.Equal(mena ? new[] { "outfit is Abaya" } : Array.Empty<string>(), log);
    }

    /// <summary>
    /// The ids stand in Part order, with the top at index 7 and the full body at index 8. The other
    /// values are fixed, so a row can name the expected mark directly, such as 100004 for hair.
    /// </summary>
    private static ZubaloSkeletonModel Wearing(int top, int full) => new()
    {
        SkinColor = 5,
        OutfitGlobalIds = new[] { 100004, 110001, 120001, 130001, 140001, 150000, 160000, top, full, 190003, 200001 },
    };

    private const int Top = 170001, RamadanTop = 170002, WinterTop = 170003, Dress = 180001, RamadanDress = 180002, WinterDress = 180003, NoFull = 180000;

    /// <summary>
    /// Only the theme matters to the seasonal mark, so an id without one of the four themed numbers
    /// resolves to an outfit with just its id set.
    /// </summary>
    private static OutfitModel? Find(int id) => id switch
    {
        RamadanTop or RamadanDress => new OutfitModel { globalId = id, theme = Theme.Ramadan },
        WinterTop or WinterDress => new OutfitModel { globalId = id, theme = Theme.Winter },
        _ => new OutfitModel { globalId = id },
    };

    /// <summary>
    /// Category 0 is marked by skin colour, the others by global id. A worn dress takes the mark
    /// away from top and bottom, and full body number 0 counts as no dress. In category 12 a worn
    /// winter piece is marked, but a Ramadan piece gives null although it is in the seasonal list
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(0, Top, NoFull, 5)]
    [InlineData(1, Top, NoFull, 100004)]
    [InlineData(6, Top, NoFull, 150000)]
    [InlineData(8, Top, NoFull, Top)]
    [InlineData(10, Top, NoFull, 190003)]
    [InlineData(9, Top, NoFull, null)]
    [InlineData(8, Top, Dress, null)]
    [InlineData(10, Top, Dress, null)]
    [InlineData(9, Top, Dress, Dress)]
    [InlineData(12, RamadanTop, NoFull, null)]
    [InlineData(12, WinterTop, RamadanDress, null)]
    [InlineData(12, WinterTop, NoFull, WinterTop)]
    [InlineData(12, Top, WinterDress, WinterDress)]
    [InlineData(12, WinterTop, Dress, null)]   // the dress covers the top
    [InlineData(12, Top, NoFull, null)]
    public void TheMarkGoesOntoTheWornPickOrNowhere(int category, int top, int full, int? marked)
    {
        var seasonal = new[] { RamadanTop, RamadanDress, WinterTop, WinterDress };
        Assert.Equal(marked, CharacterCreationRules.MarkedValue(category, Wearing(top, full), seasonal, Find));
    }

    /// <summary>
    /// The switch point is 720. Going down from below it stops at 720 and opens category 4; from
    /// 720 on it goes to 2300, or 2600 with the extra 300-unit Ramadan button, and opens category 8
    /// with the down arrow hidden. Going up from 719 returns to 0, where the up arrow and the
    /// shadow are hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, false, 720f, 4, true, true, true)]
    [InlineData(true, 719f, false, 720f, 4, true, true, true)]
    [InlineData(true, 720f, false, 2300f, 8, true, false, true)]
    [InlineData(true, 720f, true, 2600f, 8, true, false, true)]
    [InlineData(false, 2300f, false, 720f, 4, true, true, true)]
    [InlineData(false, 720f, false, 720f, 4, true, true, true)]
    [InlineData(false, 719f, false, 0f, 0, false, true, false)]
    public void TheColumnArrowsScrollInTwoStepsAndOpenTheirCategory(bool down, float y, bool mena, float target, int category, bool up, bool downShown, bool shadow)
    {
        var move = down ? CharacterCreationRules.ScrollDown(y, mena) : CharacterCreationRules.ScrollUp(y);
        Assert.Equal(new CharacterCreationRules.ArrowMove(target, category, up, downShown, shadow), move);
    }

    /// <summary>
    /// CountChange returns true on the third call only, and the counter then stays at 3. The save
    /// hint can be taken once. The pick counter starts over after each third pick, so seven picks
    /// give praise at the third and sixth and leave it at 1.
    /// </summary>
    [Fact]
    public void ThreeCountedChangesStartThePulseOnceAndEveryThirdPickEarnsPraise()
    {
        var f = new CreationFeedback();
        Assert.Equal(new[] { false, false, true }, new[] { f.CountChange(), f.CountChange(), f.CountChange() });
        Assert.True(f.TakeSaveHint());
        Assert.False(f.TakeSaveHint());
        Assert.False(f.CountChange()); // no longer counted
        Assert.Equal(3f, f.ChangeCounter);

        var praise = Enumerable.Range(0, 7).Select(_ => f.CountPick()).ToArray();
        Assert.Equal(new[] { false, false, true, false, false, true, false }, praise);
        Assert.Equal(1, f.OutfitPickedCounter);
    }

    /// <summary>
    /// Language codes match in either case, and an unknown code or null falls back to entry 5, the
    /// English one.
    /// </summary>
    [Theory]
    [InlineData("ar", 4)]
    [InlineData("EN", 5)]
    [InlineData("es", 6)]
    [InlineData("Pt", 7)]
    [InlineData("tr", 8)]
    [InlineData("de", 5)]
    [InlineData(null, 5)]
    public void EachScreenLoadsTheContentEntryOfItsLanguage(string? language, int entry) =>
        Assert.Equal(entry, CharacterCreationRules.LanguageEntry(language));
}
