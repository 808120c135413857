using Common.FamilyGames;
using Common.Game.ClassifyShapes;
using Common.Game.ColoringBook;
using Common.Game.Coloring;
using Common.Game.Emotions;
using Common.Game.Flashcards;
using Common.Game.LetsCompare;
using Common.Game.Match2;
using Common.Game.Media;
using Common.Game.SequencingCards;
using Common.Game.SortingColors;
using Common.Trackville.State;
using Common.Utilities.Debug;
using Common.ZubaloV2.State;
using LearningGame;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.Controller.Catalog;
using GameType = Common.Model.Definitions.GameType;
using SceneType = Zubalo.ZubaloSceneLayout.SceneType;

namespace Pawsley;

/// <summary>
/// Every game, place and media screen of the app, one row each: adding a game is adding its row here. The
/// start-up installs the rows (<see cref="Activities"/>); the grid's links, the quick-jump links, the state table
/// and scene registration all read them.
/// </summary>
public static class AppCatalog
{
    public const string LearningScene = LearningScenes.Scene;
    public const string JigsawScene = "Puzzle_NewJigsaw";
    public const string Match2Scene = Match2.Match2Scene.SceneName;

    /// <summary>The rows, in the order their states register.</summary>
    public static IReadOnlyList<Activity> Rows() => new Activity[]
    {
        // The train-world hub.
        new()
        {
            Name = "Hub", Kind = ActivityKind.Screen, EntryState = UIBase.TRACKVILLE,
            States = () => new AbstractStateList { new App_TrackvilleInitState(), new App_TrackvilleState() },
        },

        // Games with a scene of their own.
        Learning("Alphabet", GameType.ALPHABET, "ALPHABET", GlyphType.Alphabet),
        Learning("Numbers", GameType.NUMBERS, "NUMBERS", GlyphType.Numbers),
        Learning("Shapes", GameType.SHAPES, "SHAPES", GlyphType.Shapes),
        Game("ClassifyShapes", GameType.CLASSIFYSHAPES, "CLASSIFYSHAPES", ClassifyShapesScene.SceneName, ClassifyShapesScene.Register),
        Game("FlashcardShapes", GameType.FLASHCARDSHAPES, "FLASHCARDSHAPES", FlashcardShapesScene.SceneName, FlashcardShapesScene.Register),
        Game("FlashcardColors", GameType.FLASHCARDCOLORS, "FLASHCARDCOLORS", FlashcardColorsScene.SceneName, FlashcardColorsScene.Register),
        Game("Emotions", GameType.EMOTIONS, "EMOTIONS", LogicEmotionsScene.SceneName, LogicEmotionsScene.Register),
        Game("SortingColors", GameType.SORTINGCOLORS, "SORTINGCOLORS", SortingColorsScene.SceneName, SortingColorsScene.Register),
        Game("SequencingCards", GameType.SEQUENCINGCARDS, "SEQUENCINGCARDS", SequencingCardsScene.SceneName, SequencingCardsScene.Register),
        Game("LetsCompare", GameType.LETSCOMPARE, "LETSCOMPARE", LetsCompareScene.SceneName, LetsCompareScene.Register),
        // Games whose scenes are not in this build yet.
        Game("Reflex", GameType.REFLEX, "REFLEX", ReflexGame.ReflexScene.SceneName, ReflexGame.ReflexScene.Register),
        Game("Xylophone", GameType.MUSIC, "MUSIC", Xylophone.XylophoneScene.SceneName, Xylophone.XylophoneScene.Register),
        Game("Classroom", GameType.CLASSROOM, "CLASSROOM", SchoolGame.SchoolScene.SceneName, SchoolGame.SchoolScene.Register),
        Game("Jobs", GameType.JOBS, "JOBS", JobsGame.JobsScene.SceneName, JobsGame.JobsScene.Register),
        Game("Clustering", GameType.CLUSTERING, "CLUSTERING", SortingGame.SortingScene.SceneName, SortingGame.SortingScene.Register),
        Game("Jigsaw", GameType.JIGSAW, "JIGSAW", JigsawScene, NewJigsaw.JigsawScene.Register),
        Game("Silhouette", GameType.SILHOUETTE, "SILHOUETTE", SilhouetteGame.SilhouetteScene.SceneName, SilhouetteGame.SilhouetteScene.Register),
        new()
        {
            Name = "Match2", Type = GameType.MATCH_TWO, LinkCode = "MATCH2", Scenes = new[] { Match2Scene }, Register = Match2.Match2Scene.Register,
            States = () => new AbstractStateList { new Match2SubState(), new Match2State() },
        },

        // Screens entered through their states.
        new()
        {
            Name = "Coloring", Kind = ActivityKind.Screen, Type = GameType.COLORING, EntryState = UIBase.GAME_COLORING_SUB,
            Scenes = new[] { ColoringBookScenes.PickerScene, ColoringBookScenes.PaintingScene }, Register = ColoringBookScenes.Register,
            States = () => new AbstractStateList { new ColoringGameState(), new ColoringGameSubState() },
        },
        new()
        {
            Name = "FamilyGames", Kind = ActivityKind.Screen,
            States = () => new AbstractStateList { new FamilyGameState(), new FamilyGameSubState() },
        },
        Media("Meditations", GameType.MEDITATIONS, UIBase.MEDIA_MEDITATION_SUB, () => new AbstractStateList { new MeditationSubCategoryState(), new MeditationState() }),
        Media("Musics", GameType.MUSICS, UIBase.MEDIA_MUSIC_SUB, () => new AbstractStateList { new MusicSubCategoryState(), new MusicState() }),
        Media("Tales", GameType.TALES, UIBase.MEDIA_TALES_SUB, () => new AbstractStateList { new TalesSubcategoryState(), new TalesState() }),
        Media("Books", GameType.BOOKS, UIBase.MEDIA_BOOK_SUB, () => new AbstractStateList { new BookSubCategoryState(), new BookState() }),
        Media("Yoga", null, UIBase.MEDIA_YOGA_SUB, () => new AbstractStateList { new YogaSubState(), new YogaState() }),
        Media("Songs", null, UIBase.MEDIA_SONG_SUB, () => new AbstractStateList { new SongSubState(), new SongState() }),

        // The role-play world: its entry, its character screens and its places. A place is its row (its state, the
        // street door that enters it with the voice-over that names it, the world link that opens it), its scene
        // description under content/Resources/Places (its stand-in until it has one) and its screen's code.
        new()
        {
            Name = "RolePlayWorld", Kind = ActivityKind.Screen, EntryState = UIBase.ZUBALO_ENTER,
            Scenes = new[] { Zubalo.ZubaloScene.Name }, Register = Zubalo.ZubaloScene.Register,
            States = () => new AbstractStateList
            {
                new ZubaloSubState(), new CharacterCreationState(), new CharacterSelectState(), new CharacterInteractionState(""),
                new ZubaloWorldState(),
            },
        },
        Place("Hairdresser", UIBase.ZUBALO_HAIRDRESSER, () => new ZubaloHairdresserState(), SceneType.Hairdresser, "ZubaloWorld_Hairdresser", "HairSalon"),
        new()
        {
            Name = "RolePlayLoader", Kind = ActivityKind.Screen, EntryState = UIBase.ZUBALO_LOADER,
            States = () => new AbstractStateList { new ZubaloLoaderState() },
        },
        Place("Pizza", UIBase.ZUBALO_PIZZA, () => new ZubaloPizzaState(), SceneType.PizzaShop, "ZubaloWorld_PizzaShop", "PizzaMaker"),
        Place("IceCream", UIBase.ZUBALO_ICE_CREAM, () => new ZubaloIceCreamState(), SceneType.IceCreamShop, "ZubaloWorld_IceCreamTruck", "IceCreamShop"),
        Place("Boutique", UIBase.ZUBALO_BOUTIQUE, () => new ZubaloBoutiqueState(), SceneType.Boutique, "ZubaloWorld_Boutique", "DressUpShop"),
        Place("SuperMarket", UIBase.ZUBALO_SUPERMARKET, () => new ZubaloSuperMarketState(), SceneType.Supermarket, "ZubaloWorld_SuperMarket", "GroceryStore"),
        Place("Restaurant", UIBase.ZUBALO_RESTAURANT, () => new ZubaloRestaurantState(), SceneType.Restaurant, "ZubaloWorld_Restaurant", "Restaurant"),
        Place("FireStation", UIBase.ZUBALO_FIRE_STATION, () => new ZubaloFireStationState(), SceneType.FireStation, "ZubaloWorld_FireStation", "FirefighterTeam"),
        new()
        {
            Name = "RolePlayWagon", Kind = ActivityKind.Screen, EntryState = UIBase.ZUBALO_WAGON,
            States = () => new AbstractStateList { new ZubaloWagonState() },
        },
        Place("Hospital", UIBase.ZUBALO_HOSPITAL, () => new ZubaloHospitalState(), SceneType.Hospital, "ZubaloWorld_Hospital", "Hospital"),
        Place("RepairShop", UIBase.ZUBALO_REPAIR_SHOP, () => new ZubaloRepairShopState(), SceneType.RepairShop, "ZubaloWorld_RepairShop", "CarGarage"),
        Place("ConstructionSite", UIBase.ZUBALO_CONSTRUCTION_SITE, () => new ZubaloConstructionSiteState(), SceneType.ConstructionSite, "ZubaloWorld_ConstructionSite", null),
        new()
        {
            Name = "RamadanWagon", Kind = ActivityKind.Screen, EntryState = UIBase.RAMADAN_WAGON,
            States = () => new AbstractStateList { new RamadanWagonState() },
        },
        new()
        {
            Name = "RolePlayEnter", Kind = ActivityKind.Screen,
            States = () => new AbstractStateList { new ZubaloEnterState() },
        },
    };

    /// <summary>Each part's development scenes (started with "--scene Dev.NAME"), registered by its own class.</summary>
    public static void RegisterDevScenes(Engine.EngineHost host)
    {
        Quenby.Pawsley.View.Demo.ShellDevScenes.Register(host);
        Common.StickerV2.Demo.RewardsDemo.Register(host);
        Common.Game.Coloring.Dev.ColoringDevScenes.Register(host);
        Common.Game.Dev.GameDevScenes.Register(host);
        Zubalo.Dev.WorldDevScenes.Register(host);
        Zubalo.Dev.WorldPlaceDevScene.Register(host);
        Zubalo.Dev.NightRoomDevScene.Register(host);
        Common.ZubaloV2.Utilities.PixelCollider.Dev.PixelColliderDevScene.Register(host);
        NewJigsaw.Dev.JigsawDevScenes.Register(host);
        Common.Game.PathTrace.PathTraceDevScene.Register(host);
        JigsawPuzzle.Dev.OlderJigsawDevScene.Register(host);
        ReflexGame.Dev.ReflexDevScenes.Register(host);
        SilhouetteGame.LogicDevScenes.Register(host);
        Match2.Dev.Match2DevScenes.Register(host);
    }

    /// <summary>A list of new states (a short name for the rows above).</summary>
    private sealed class AbstractStateList : List<Quenby.Utils.Core.State.AbstractState> { }

    private static Activity Game(string name, GameType type, string code, string scene, Action<Engine.EngineHost>? register) =>
        new() { Name = name, Type = type, LinkCode = code, Scenes = new[] { scene }, Register = register };

    /// <summary>One glyph set of the learning game: its scene is shared, and it picks its glyphs before loading.</summary>
    private static Activity Learning(string name, GameType type, string code, GlyphType glyphs) =>
        new()
        {
            Name = name, Type = type, LinkCode = code, Scenes = new[] { LearningScene }, Register = LearningScenes.Register,
            Prepare = () => SelectGlyphs(glyphs),
        };

    private static Activity Media(string name, GameType? type, string entry, Func<IEnumerable<Quenby.Utils.Core.State.AbstractState>> states) =>
        new() { Name = name, Kind = ActivityKind.Screen, Type = type, EntryState = entry, States = states };

    /// <summary>A place of the role-play world that shows its stand-in until it has a description of its own.</summary>
    private static Activity Place(string name, string entry, Func<Quenby.Utils.Core.State.AbstractState> state, SceneType door, string voice, string? link) =>
        new()
        {
            Name = name, Kind = ActivityKind.Place, EntryState = entry, States = () => new[] { state() },
            Place = new ActivityPlace { SceneType = (int)door, Voice = voice, Link = link },
        };

    /// <summary>Tells the learning game which glyphs to play next.</summary>
    public static void SelectGlyphs(GlyphType glyphs)
    {
        var data = UIBase.Instance?.LearningData;
        if (data != null) data.GameType = glyphs;
        else Debugger.Log("(AppCatalog) There is no learning setup data: the learning game keeps its last type", Debugger.LogType.WARNING);
    }
}
