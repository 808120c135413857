/*
 * Checks the lookups in Definitions between games, their text keys, their report categories and
 * the category colours; the static using lets the tests call them unqualified. Each test makes a
 * HeadlessHost first, and only the category test calls Init itself. Several checks walk the whole
 * enum, so a newly added game or category is covered without a new test row.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Tests.Data.Model;

public class DefinitionsTests
{
    [Theory]
    [InlineData(GameType.JIGSAW, "jigsaw")]
    [InlineData(GameType.MATCH_TWO, "matchTwo")]
    [InlineData(GameType.TALES, "fairy-tales")]
    [InlineData(GameType.MEDITATIONS, "meditation")]
    [InlineData(GameType.FLASHCARDCOLORS, "flash-cards-of-color")]
    [InlineData(GameType.ZUBALO, "zubalo")]
    public void NameKeysGoBothWays(GameType type, string key)
    {
        using var h = new HeadlessHost();
        Assert.Equal(key, GetGameNameKey(type));
        Assert.Equal(type, GetGameType(key));
    }

    [Fact]
    public void EveryGameHasItsOwnKeyBothWaysAndAnUnknownOrMiscasedKeyThrowsTheCatalogueMessage()
    {
        using var h = new HeadlessHost();
        var games = Enum.GetValues<GameType>();
        // Two games sharing a key would make the distinct count smaller than the number of games.
        Assert.Equal(games.Length, games.Select(GetGameNameKey).Distinct().Count());
        Assert.All(games, g => Assert.Equal(g, GetGameType(GetGameNameKey(g))));
        // Differs from the real key "jigsaw" only in its capital, so the lookup has to be
        // case-sensitive.
        var e = Assert.ThrowsAny<Exception>(() => GetGameType("Jigsaw"));
        Assert.Equal("There is no game like Jigsaw", e.Message);
        // One past the highest enum value is sure to be no defined game, even after games are
        // added.
        Assert.ThrowsAny<Exception>(() => GetGameNameKey((GameType)(games.Cast<int>().Max() + 1)));
    }

    [Fact]
    public void EachCategoryOnceInItsOrderAndEachGameInOneCategoryAtMost()
    {
        using var h = new HeadlessHost();
        Definitions.Init();
        Definitions.Init(); // a second start adds nothing
        // Compares in order: Enum.GetValues sorts by value, so the categories must be listed in
        // that order, without the duplicates a second Init could add.
        Assert.Equal(Enum.GetValues<GameCategory>(), Categories.Select(c => c.GCategory));
        foreach (var game in Enum.GetValues<GameType>())
        {
            var filed = Enum.GetValues<GameCategory>().Where(c => GetGamesByReportCategory(c)!.Contains(game)).ToList();
            Assert.True(filed.Count <= 1, game + " is filed under " + string.Join(", ", filed));
            // A game found in no category list must fall back to ATTENTION; one found in a single
            // list must give that category.
            Assert.Equal(filed.Count == 1 ? filed[0] : GameCategory.ATTENTION, GetCategoryByGame(game));
        }
        Assert.Equal("problem_solving", GetCategoryKey(GameCategory.PROBLEM_SOLVING));
        var memory = GetCategoryColor(GameCategory.MEMORY);
        Assert.Equal(new Color(0xee / 255f, 0x2f / 255f, 0x80 / 255f, 1f), memory);
        // 9 is no defined category: the colour falls back to white, while the key and the game
        // list are null.
        Assert.Equal(Color.White, GetCategoryColor((GameCategory)9));
        Assert.Null(GetCategoryKey((GameCategory)9));
        Assert.Null(GetGamesByReportCategory((GameCategory)9));
    }

    [Theory]
    [InlineData(GameType.MATCH_TWO, GameCategory.MEMORY)]
    [InlineData(GameType.COLORING, GameCategory.CREATIVITY)]
    [InlineData(GameType.SEQUENCINGCARDS, GameCategory.PROBLEM_SOLVING)]
    [InlineData(GameType.CLASSIFYSHAPES, GameCategory.LEARNING)]
    [InlineData(GameType.SILHOUETTE, GameCategory.ATTENTION)]
    [InlineData(GameType.YOGA, GameCategory.ATTENTION)]
    [InlineData(GameType.BOOKS, GameCategory.ATTENTION)]
    public void AGameIsFiledUnderItsCategoryAndOneOfNoCategoryUnderAttention(GameType type, GameCategory category)
    {
        using var h = new HeadlessHost();
        Assert.Equal(category, GetCategoryByGame(type));
    }
}
