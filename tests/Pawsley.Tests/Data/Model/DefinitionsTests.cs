using Common.Model;
using Engine;
using Engine.Testing;
using static Common.Model.Definitions;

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
    public void EveryGameHasAKeyAndAnUnknownOrMiscasedKeyThrowsTheCatalogueMessage()
    {
        using var h = new HeadlessHost();
        Assert.Equal(27, Enum.GetValues<GameType>().Select(GetGameNameKey).Distinct().Count());
        var e = Assert.ThrowsAny<Exception>(() => GetGameType("Jigsaw"));
        Assert.Equal("There is no game like Jigsaw", e.Message);
        Assert.ThrowsAny<Exception>(() => GetGameNameKey((GameType)27));
    }

    [Fact]
    public void CategoriesKeepTheirOrderKeysColoursAndGames()
    {
        using var h = new HeadlessHost();
        Definitions.Init();
        Definitions.Init();
        Assert.Equal(5, Categories.Count);
        Assert.Equal(Enum.GetValues<GameCategory>(), Categories.Select(c => c.GCategory));
        Assert.Equal(new[]
        {
            GameType.SHAPES, GameType.ALPHABET, GameType.NUMBERS, GameType.CLASSROOM,
            GameType.FLASHCARDSHAPES, GameType.FLASHCARDCOLORS, GameType.EMOTIONS, GameType.CLASSIFYSHAPES,
        }, GetGamesByReportCategory(GameCategory.LEARNING));
        Assert.Equal("problem_solving", GetCategoryKey(GameCategory.PROBLEM_SOLVING));
        var memory = GetCategoryColor(GameCategory.MEMORY);
        Assert.Equal(new Color(0xee / 255f, 0x2f / 255f, 0x80 / 255f, 1f), memory);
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
