/*
 * Builds the table that ties each game, media screen and role-play place to its scenes, its
 * registration call and a factory for its states. Rows assembles it from written-out entries and
 * the private row helpers; building a row runs none of its delegates, so registration, preparation
 * and state creation wait until a reader of the row calls them. WorldScreens derives its list from
 * the place rows, so a new one appears there by itself. RegisterDevScenes works apart from the
 * rows and passes on ConnectBackend, which copies AppRoot.Options into the shared BackendSettings.
 */
using Pawsley.Data.Model.Game;
using Pawsley.FamilyGames;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.ClassifyShapes;
using Pawsley.Games.Emotions;
using Pawsley.Games.Flashcards;
using Pawsley.Games.Learning;
using Pawsley.Games.LetsCompare;
using Pawsley.Games.SequencingCards;
using Pawsley.Games.SortingColors;
using Pawsley.Hub.Ramadan;
using Pawsley.Hub.Trackville.State;
using Pawsley.Media;
using Pawsley.MiniGames;
using Pawsley.Painting;
using Pawsley.Painting.ColoringBook;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Services;
using Pawsley.RolePlay.Shops;
using Pawsley.RolePlay.World;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Controller.Catalog;
using GameType = Pawsley.Data.Model.Definitions.GameType;
using SceneType = Pawsley.RolePlay.World.Layout.ZubaloSceneLayout.SceneType;

namespace Pawsley;

/// <summary>
/// Every game, place and media screen of the app, one row each: adding a game is adding its row here. The
/// start-up installs the rows (<see cref="Activities"/>); the grid's links, the quick-jump links, the state table
/// and scene registration all read them.
/// </summary>
public static class AppCatalog
{
    /// <summary>
    /// Alphabet, Numbers and Shapes all carry this one scene name and the same Register delegate,
    /// so code that walks the rows meets both three times. The name alone cannot tell which of the
    /// three is meant; their Prepare delegates do that.
    /// </summary>
    public const string LearningScene = LearningScenes.Scene;
    /// <summary>
    /// A literal, where the neighbouring names come from the class that registers the scene.
    /// Nothing in this class ties it to the name MiniGames.Jigsaw.JigsawScene.Register uses, so a
    /// rename has to be checked on both sides. Inside this class the bare name JigsawScene means
    /// this string, which is why the row spells out the namespace to reach the class.
    /// </summary>
    public const string JigsawScene = "Puzzle_NewJigsaw";
    /// <summary>
    /// The Match2 row is written out instead of going through Game because it needs a States
    /// factory as well as a scene, and Game sets none.
    /// </summary>
    public const string Match2Scene = MiniGames.Match2.Match2Scene.SceneName;

    /// <summary>The rows, in the order their states register.</summary>
    public static IReadOnlyList<Activity> Rows() => new Activity[]
    {
        // The train-world hub.
        new()
        {
            // Entered by its state, so the row names no scene, Register or link code. States is a
            // lambda: calling Rows constructs no state, while each call of the lambda makes new
            // state objects, so two callers never share an instance through the row.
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
        // The mini-games.
        Game("Reflex", GameType.REFLEX, "REFLEX", MiniGames.Reflex.ReflexScene.SceneName, MiniGames.Reflex.ReflexScene.Register),
        Game("Xylophone", GameType.MUSIC, "MUSIC", MiniGames.Xylophone.XylophoneScene.SceneName, MiniGames.Xylophone.XylophoneScene.Register),
        Game("Classroom", GameType.CLASSROOM, "CLASSROOM", MiniGames.Classroom.SchoolScene.SceneName, MiniGames.Classroom.SchoolScene.Register),
        Game("Jobs", GameType.JOBS, "JOBS", MiniGames.Jobs.JobsScene.SceneName, MiniGames.Jobs.JobsScene.Register),
        Game("LogicSorting", GameType.CLUSTERING, "CLUSTERING", MiniGames.LogicSorting.SortingScene.SceneName, MiniGames.LogicSorting.SortingScene.Register),
        Game("Jigsaw", GameType.JIGSAW, "JIGSAW", JigsawScene, MiniGames.Jigsaw.JigsawScene.Register),
        Game("Silhouette", GameType.SILHOUETTE, "SILHOUETTE", MiniGames.Silhouette.SilhouetteScene.SceneName, MiniGames.Silhouette.SilhouetteScene.Register),
        new()
        {
            Name = "Match2", Type = GameType.MATCH_TWO, LinkCode = "MATCH2", Scenes = new[] { Match2Scene }, Register = MiniGames.Match2.Match2Scene.Register,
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
            Name = "FamilyGames", Kind = ActivityKind.Screen, EntryState = UIBase.GAME_FAMILY_SUB,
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
            Scenes = new[] { RolePlay.World.ZubaloScene.Name }, Register = RolePlay.World.ZubaloScene.Register,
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

    /// <summary>The development scenes that talk to a backend: the desktop starts the local one for them as for the app.</summary>
    public static readonly string[] DevScenesWithBackend =
    {
        Parents.Reports.Dev.ReportsDevScene.Scene, Parents.Dev.ParentsDevScenes.PagesScene,
        Parents.Dev.ParentsHelpDevScene.SceneName, Parents.Dev.ParentsHelpDevScene.BugReportScene,
    };

    /// <summary>
    /// Every screen of the role-play world by the development scene that opens it and the state that shows it: the
    /// street, the places menu, character selection and creation, then each place row's (the bench weighs them all).
    /// </summary>
    public static IReadOnlyList<(string Scene, string State)> WorldScreens()
    {
        // These four screens have no place row to be derived from, so they are paired by hand. A
        // further screen that is not a place must be added here, or the list will lack it.
        var screens = new List<(string Scene, string State)>
        {
            (RolePlay.World.Dev.WorldDevScenes.SceneName, UIBase.ZUBALO_WORLD),
            (RolePlay.World.Dev.WorldDevScenes.MenuSceneName, UIBase.ZUBALO_SUB),
            (RolePlay.Characters.Dev.CharacterSelectDevScene.SceneName, UIBase.ZUBALO_CHARACTER_SELECT),
            (RolePlay.Characters.Dev.CharacterSelectDevScene.CreationSceneName, UIBase.ZUBALO_CHARACTER_CREATION),
        };
        // Only the Place helper sets ActivityKind.Place, and it also fills the Place details,
        // DevScene and EntryState, which is what the null-forgiving marks rely on. The filter does
        // not check EntryState, so a place row written by hand without one would put a null state
        // in the list. For example, the Pizza row yields ("Dev.WorldPizza", UIBase.ZUBALO_PIZZA),
        // while the loader and wagon rows are screens and are skipped.
        foreach (var row in Rows().Where(r => r.Kind == ActivityKind.Place && r.Place?.DevScene != null))
            screens.Add((row.Place!.DevScene!, row.EntryState!));
        // With the ten place rows above this holds 14 pairs: the four fixed ones first, then the
        // places in row order. The list is new on each call, so changing it does not affect the
        // catalog.
        return screens;
    }

    /// <summary>Each part's development scenes (started with "--scene Dev.NAME"), registered by its own class.</summary>
    public static void RegisterDevScenes(Engine.EngineHost host)
    {
        // The calls are independent of the rows: adding a row registers no development scene here.
        // It matters to the desktop start, which ends with exit code 2 when the name given with
        // --scene is not registered once the host is made.
        Shell.View.Demo.ShellDevScenes.Register(host);
        Hub.StickerV2.Demo.RewardsDemo.Register(host);
        Painting.Dev.ColoringDevScenes.Register(host);
        Games.Dev.GameDevScenes.Register(host);
        RolePlay.World.Dev.WorldDevScenes.Register(host);
        RolePlay.World.Dev.WorldPlaceDevScene.Register(host);
        RolePlay.Shops.Dev.ShopDevScenes.Register(host);
        RolePlay.Services.Hospital.HospitalDevScene.Register(host);
        RolePlay.Services.FireStation.FireStationDevScene.Register(host);
        RolePlay.Services.RepairShop.Dev.RepairShopDevScene.Register(host);
        RolePlay.Shops.Restaurant.RestaurantDevScene.Register(host);
        RolePlay.Shops.SuperMarket.SuperMarketDevScene.Register(host);
        RolePlay.Services.ConstructionSite.ConstructionSiteDevScene.Register(host);
        RolePlay.World.Dev.NightRoomDevScene.Register(host);
        RolePlay.Characters.Dev.CharacterDevScene.Register(host);
        RolePlay.Characters.Dev.CharacterSelectDevScene.Register(host);
        RolePlay.Characters.Boutique.Dev.BoutiqueDevScene.Register(host);
        RolePlay.Characters.Hairdresser.Dev.HairdresserDevScene.Register(host);
        RolePlay.World.Utilities.PixelCollider.Dev.PixelColliderDevScene.Register(host);
        MiniGames.Jigsaw.Dev.JigsawDevScenes.Register(host);
        MiniGames.PathTrace.PathTraceDevScene.Register(host);
        MiniGames.JigsawPuzzle.Dev.OlderJigsawDevScene.Register(host);
        MiniGames.Reflex.Dev.ReflexDevScenes.Register(host);
        MiniGames.Silhouette.LogicDevScenes.Register(host);
        MiniGames.Match2.Dev.Match2DevScenes.Register(host);
        Pawsley.Media.Dev.MediaDevScenes.Register(host);
        Pawsley.Media.Book.BookDevScenes.Register(host);
        FamilyGames.Dev.FamilyGamesDevScenes.Register(host);
        DebugConsole.Dev.ConsoleDevScene.Register(host);
        // ConnectBackend is handed over as a delegate, not called here. The desktop's MakeHost
        // registers scenes before it assigns AppRoot.Options, so an address read during
        // registration would be taken too early.
        Parents.Dev.ParentsDevScenes.Register(host, ConnectBackend);
    }

    /// <summary>Hands the backend client the executable's backend address, for development scenes that talk to it; false without one.</summary>
    private static bool ConnectBackend()
    {
        // Read afresh on each call, because the desktop replaces AppRoot.Options after
        // registration. For a development scene that uses the child backend, MakeHost waits for
        // the backend's options before it loads the scene.
        var options = AppRoot.Options;
        // Each value is copied only when it is not empty, so an empty option leaves what
        // BackendSettings already holds instead of erasing it.
        if (options.ApiUrl.Length > 0) Data.Controller.Net.BackendSettings.Api = options.ApiUrl;
        // The desktop's Program never sets ContentUrl on the options it builds, so there this sees
        // the default of AppRootOptions.
        if (options.ContentUrl.Length > 0) Data.Controller.Net.BackendSettings.ContentUrl = options.ContentUrl;
        if (options.RemoteConfigToken.Length > 0) Data.Controller.Net.BackendSettings.RemoteConfigToken = options.RemoteConfigToken;
        // Only the API address decides the result: a content address or token on its own is still
        // copied above, yet the answer is false. False also does not undo an address that an
        // earlier call stored.
        return options.ApiUrl.Length > 0;
    }

    /// <summary>A list of new states (a short name for the rows above).</summary>
    private sealed class AbstractStateList : List<Framework.Core.State.AbstractState> { }

    /// <summary>
    /// Kind, EntryState and States are left unset, so such a row keeps Activity's defaults and is
    /// reached by its scene. The row name and the link code are separate keys: the Xylophone row
    /// has type and code MUSIC, and LogicSorting has CLUSTERING.
    /// </summary>
    private static Activity Game(string name, GameType type, string code, string scene, Action<Engine.EngineHost>? register) =>
        new() { Name = name, Type = type, LinkCode = code, Scenes = new[] { scene }, Register = register };

    /// <summary>One glyph set of the learning game: its scene is shared, and it picks its glyphs before loading.</summary>
    private static Activity Learning(string name, GameType type, string code, GlyphType glyphs) =>
        new()
        {
            Name = name, Type = type, LinkCode = code, Scenes = new[] { LearningScene }, Register = LearningScenes.Register,
            Prepare = () => SelectGlyphs(glyphs),
        };

    /// <summary>
    /// The type may be null: Yoga and Songs have no GameType, so a lookup by type cannot find them
    /// and readers must allow for null. Musics uses GameType.MUSICS, which is a different value
    /// from the MUSIC of the Xylophone row.
    /// </summary>
    private static Activity Media(string name, GameType? type, string entry, Func<IEnumerable<Framework.Core.State.AbstractState>> states) =>
        new() { Name = name, Kind = ActivityKind.Screen, Type = type, EntryState = entry, States = states };

    /// <summary>A place of the role-play world that shows its stand-in until it has a description of its own.</summary>
    private static Activity Place(string name, string entry, Func<Framework.Core.State.AbstractState> state, SceneType door, string voice, string? link) =>
        new()
        {
            Name = name, Kind = ActivityKind.Place, EntryState = entry, States = () => new[] { state() },
            Place = new ActivityPlace { SceneType = (int)door, Voice = voice, Link = link, DevScene = "Dev.World" + name },
        };

    /// <summary>Tells the learning game which glyphs to play next.</summary>
    public static void SelectGlyphs(GlyphType glyphs)
    {
        // Must run before the shared learning scene loads, since this value is what sets the three
        // learning rows apart: preparing Numbers stores GlyphType.Numbers here. The property is
        // called GameType but takes a GlyphType, not the GameType of the rows. The choice stays in
        // the shared data until something overwrites it.
        var data = UIBase.Instance?.LearningData;
        // Without a UIBase instance or its learning data the choice is dropped, not kept for
        // later. The caller gets a logged warning and no exception, so it must call again once the
        // data exists.
        if (data != null) data.GameType = glyphs;
        else Debugger.Log("(AppCatalog) There is no learning setup data: the learning game keeps its last type", Debugger.LogType.WARNING);
    }
}
