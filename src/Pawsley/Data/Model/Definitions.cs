using Engine;
using Pawsley.Framework.View;

namespace Pawsley.Data.Model;

/// <summary>
/// The fixed catalogue of the activities that record game reports, with their name keys, and of the five
/// skill categories in which the parents' reports rate a child.
/// </summary>
public static class Definitions
{
    public enum GameType
    {
        JIGSAW = 0,
        CLUSTERING = 1,
        JOBS = 2,
        MATCH_TWO = 3,
        /// <summary>The xylophone game.</summary>
        MUSIC = 4,
        COLORING = 5,
        REFLEX = 6,
        SILHOUETTE = 7,
        CLASSROOM = 8,
        ALPHABET = 9,
        NUMBERS = 10,
        SHAPES = 11,
        TALES = 12,
        /// <summary>The music player.</summary>
        MUSICS = 13,
        MEDITATIONS = 14,
        FLASHCARDCOLORS = 15,
        FLASHCARDSHAPES = 16,
        EMOTIONS = 17,
        LETSCOMPARE = 18,
        CLASSIFYSHAPES = 19,
        SORTINGCOLORS = 20,
        BOOKS = 21,
        LEARNINGSIZES = 22,
        SEQUENCINGCARDS = 23,
        SONGS = 24,
        YOGA = 25,
        ZUBALO = 26,
    }

    public enum GameCategory
    {
        MEMORY = 0,
        CREATIVITY = 1,
        PROBLEM_SOLVING = 2,
        LEARNING = 3,
        ATTENTION = 4,
    }

    /// <summary>One report category: its value, key, colour and the games rated in it.</summary>
    public class Category
    {
        public GameCategory GCategory;
        public string CategoryKey;
        public Color CategoryColor;
        public GameType[] GameTypes;

        public Category(GameCategory category, string key, string hexColor, GameType[] games)
        {
            GCategory = category;
            CategoryKey = key;
            CategoryColor = CoreColor.FromHex(hexColor);
            GameTypes = games;
        }
    }

    private const int CategoryCount = 5;

    // Stored and sent exactly as written.
    private static readonly Dictionary<GameType, string> _games = new()
    {
        [GameType.JIGSAW] = "jigsaw",
        [GameType.CLUSTERING] = "clustering",
        [GameType.JOBS] = "jobs",
        [GameType.MATCH_TWO] = "matchTwo",
        [GameType.MUSIC] = "music",
        [GameType.COLORING] = "coloring",
        [GameType.REFLEX] = "reflex",
        [GameType.SILHOUETTE] = "silhouette",
        [GameType.CLASSROOM] = "classroom",
        [GameType.ALPHABET] = "alphabet",
        [GameType.NUMBERS] = "numbers",
        [GameType.SHAPES] = "shapes",
        [GameType.TALES] = "fairy-tales",
        [GameType.MUSICS] = "musics",
        [GameType.MEDITATIONS] = "meditation",
        [GameType.FLASHCARDCOLORS] = "flash-cards-of-color",
        [GameType.FLASHCARDSHAPES] = "flash-cards-of-shapes",
        [GameType.EMOTIONS] = "our-emotions",
        [GameType.LETSCOMPARE] = "lets-compare",
        [GameType.CLASSIFYSHAPES] = "classify-shapes",
        [GameType.SORTINGCOLORS] = "sorting-colors",
        [GameType.BOOKS] = "books",
        [GameType.LEARNINGSIZES] = "learning-sizes",
        [GameType.SEQUENCINGCARDS] = "sequencing-cards",
        [GameType.SONGS] = "songs",
        [GameType.YOGA] = "yoga",
        [GameType.ZUBALO] = "zubalo",
    };

    private static List<Category> _categories = MakeCategories();

    /// <summary>The five categories in index order (memory, creativity, problem solving, learning, attention).</summary>
    public static IReadOnlyList<Category> Categories => _categories;

    /// <summary>Builds the five categories again.</summary>
    [EngineReset]
    public static void Init() => _categories = MakeCategories();

    private static List<Category> MakeCategories() => new()
    {
        new Category(GameCategory.MEMORY, "memory", "ee2f80", new[] { GameType.MATCH_TWO }),
        new Category(GameCategory.CREATIVITY, "creativity", "f89829", new[] { GameType.MUSIC, GameType.COLORING }),
        new Category(GameCategory.PROBLEM_SOLVING, "problem_solving", "92c849", new[]
        {
            GameType.CLUSTERING, GameType.JOBS, GameType.JIGSAW, GameType.LETSCOMPARE, GameType.SORTINGCOLORS, GameType.SEQUENCINGCARDS,
        }),
        new Category(GameCategory.LEARNING, "learning", "68c3d5", new[]
        {
            GameType.SHAPES, GameType.ALPHABET, GameType.NUMBERS, GameType.CLASSROOM,
            GameType.FLASHCARDSHAPES, GameType.FLASHCARDCOLORS, GameType.EMOTIONS, GameType.CLASSIFYSHAPES,
        }),
        new Category(GameCategory.ATTENTION, "attention", "821fb5", new[] { GameType.REFLEX, GameType.SILHOUETTE }),
    };

    /// <summary>The game's name key; a value outside the enumeration fails with the map's missing-key failure.</summary>
    public static string GetGameNameKey(GameType type) => _games[type];

    /// <summary>The first game, in value order, whose key equals the text exactly; throws for an unknown key.</summary>
    public static GameType GetGameType(string key)
    {
        foreach (var type in Enum.GetValues<GameType>())
            if (_games[type] == key) return type;
        throw new KeyNotFoundException("There is no game like " + key);
    }

    /// <summary>The games rated in the category; null when no category matches.</summary>
    public static GameType[]? GetGamesByReportCategory(GameCategory category)
    {
        for (int i = 0; i < CategoryCount; i++)
            if (_categories[i].GCategory == category) return _categories[i].GameTypes;
        return null;
    }

    /// <summary>The category that rates the game; a game of no category is filed under attention.</summary>
    public static GameCategory GetCategoryByGame(GameType type)
    {
        for (int i = 0; i < CategoryCount; i++)
            if (Array.IndexOf(_categories[i].GameTypes, type) >= 0) return _categories[i].GCategory;
        return GameCategory.ATTENTION;
    }

    /// <summary>The category's colour; white when no category matches.</summary>
    public static Color GetCategoryColor(GameCategory category)
    {
        for (int i = 0; i < CategoryCount; i++)
            if (_categories[i].GCategory == category) return _categories[i].CategoryColor;
        return Color.White;
    }

    /// <summary>The category's key; null when no category matches.</summary>
    public static string? GetCategoryKey(GameCategory category)
    {
        for (int i = 0; i < CategoryCount; i++)
            if (_categories[i].GCategory == category) return _categories[i].CategoryKey;
        return null;
    }
}
