/*
 * Assembles a pair-matching card game entirely in code: static tables describe decks and stages,
 * and one build routine turns them into scene objects. Register hands Build to the host; Build
 * then creates the deck page and the board page, the sounds and the controller, and connects them
 * by assigning fields and callbacks. Control passes to the controller once the scene runs: a
 * chosen deck opens the board group through OnDeckChosen, and cards are made on demand through the
 * CardPrefab delegate. The game object stays inactive during the wiring and is switched on only at
 * the end. Nothing changeable is kept in static fields here, so each build starts from the same
 * tables.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Selection;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Match2;

/// <summary>
/// Builds the scene "Puzzle_Match2": the play room, the page of deck buttons (one per deck, named as the remote
/// list names it, with its "new" banner), the board page with the board area and the difficulty buttons, the
/// back button, the win screen, the guide hand, the idle reminder and the sounds. The decks' pictures are the
/// app's word pictures; their backs, faces and the buttons' art are the game's own.
/// </summary>
public static class Match2Scene
{
    public const string SceneName = "Puzzle_Match2";
    /// <summary>
    /// The roots end in a slash because asset names are appended to them directly, as in ArtRoot +
    /// "Table".
    /// </summary>
    public const string ArtRoot = "Match2/";
    public const string WordArtRoot = "Learning/Words/";
    public const string AudioRoot = "Audio/Match2/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    public const string CardAnimator = "Games/Match2/Card";
    /// <summary>
    /// The sound keys tie three places together: Build registers the clips under them, the
    /// controller's disappear clip is looked up by one, and each card carries the other as its flip
    /// key.
    /// </summary>
    public const string FlipSound = "Match2_Flip";
    public const string DisappearSound = "Match2_Disappear";
    public const int PictureSize = 256;
    public const int FaceSize = 320;
    /// <summary>
    /// Used twice for a deck button, as its layout size and, cast to whole numbers, as the size its
    /// art is requested at, so the two stay in step.
    /// </summary>
    public static readonly Vector2 DeckButtonSize = new(380, 480);
    public static readonly Vector2 BoardSize = new(1500, 860);

    /// <summary>A deck: its content name, its character and its pictures by face colour.</summary>
    public sealed record DeckDefinition(string Name, CharacterNames Character, (CardColors Color, string[] Pictures)[] Entries);

    /// <summary>
    /// A deck's name is also its key: it names the button object, the "Deck_" and "CardBack_" art,
    /// the spoken name and the content entry, so a rename must reach those assets too. Order
    /// matters, because OwnDeckList takes the first three. The largest stage, 4 by 5, has 20 cells
    /// or ten pairs, and the smallest decks here hold 16 pictures.
    /// </summary>
    public static readonly DeckDefinition[] Decks =
    {
        new("Match2_Animals", CharacterNames.Pawsley, new[]
        {
            (CardColors.Green, new[] { "Frog", "Crocodile", "Giraffe", "Zebra", "Lion" }),
            (CardColors.Blue, new[] { "Whale", "Jellyfish", "Starfish", "Duck", "Owl" }),
            (CardColors.Orange, new[] { "Cat", "Dog", "Rabbit", "Koala", "Bear" }),
            (CardColors.Yellow, new[] { "Bee", "Butterfly", "Camel", "Monkey", "Horse", "Elephant", "Hippo" }),
        }),
        new("Match2_Fruits", CharacterNames.Rosette, new[]
        {
            (CardColors.Pink, new[] { "Watermelon", "Grapes", "Cake", "IceCream" }),
            (CardColors.Green, new[] { "Pear", "Kiwi", "Lemon", "Corn" }),
            (CardColors.Purple, new[] { "Banana", "Orange", "Pineapple", "Cheese" }),
            (CardColors.Cyan, new[] { "Cookie", "Waffle", "PizzaSlice", "Egg", "Mushroom", "Juice" }),
        }),
        new("Match2_Vehicles", CharacterNames.Puffrin, new[]
        {
            (CardColors.Yellow, new[] { "Car", "Taxi", "Van", "RoadSign" }),
            (CardColors.Blue, new[] { "Boat", "Anchor", "Umbrella", "Kite" }),
            (CardColors.Purple, new[] { "Rocket", "Ufo", "Moon", "Rainbow" }),
            (CardColors.Orange, new[] { "Tent", "Igloo", "Flag", "Birdhouse" }),
        }),
        new("Match2_Toys", CharacterNames.Olvane, new[]
        {
            (CardColors.Pink, new[] { "Ball", "Yoyo", "HeartBalloon", "Gift" }),
            (CardColors.Cyan, new[] { "Drum", "Xylophone", "Dice", "Kite2" }),
            (CardColors.Green, new[] { "Football", "Book", "Pencil", "Crown" }),
            (CardColors.Orange, new[] { "Box", "Badge", "Diamond", "Necklace" }),
        }),
    };

    /// <summary>The stages: rows and columns of the board and the boards cleared to leave it.</summary>
    public static readonly (int Rows, int Columns, int ToComplete)[] Stages =
    {
        (2, 2, 2), (2, 3, 2), (2, 4, 2), (3, 4, 3), (4, 4, 3), (4, 5, 3),
    };

    /// <summary>The coin a cleared board pays (the gift flow's one coin).</summary>
    public const int CoinReward = GameSession.Coins;

    /// <summary>
    /// Passes Build as a delegate, so registering creates no scene objects by itself.
    /// </summary>
    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>The decks in the game's own order, for a scene opened without the remote configuration.</summary>
    public static List<LuaContentModel> OwnDeckList() => Decks.Take(3).Select(d => new LuaContentModel { Content = d.Name }).ToList();

    /// <summary>
    /// Makes a new set of difficulty objects on each call, in the order of Stages. The index gives
    /// the name, so the first stage (2 by 2, two boards) becomes Match2Difficulty_0 and the last (4
    /// by 5, three boards) Match2Difficulty_5. Each stage pays the same coin reward.
    /// </summary>
    public static SO_Match2Difficulty[] Difficulties() => Stages.Select((s, i) => new SO_Match2Difficulty
    {
        Name = "Match2Difficulty_" + i, Rows = s.Rows, Columns = s.Columns, ScoreToComplete = s.ToComplete, CoinReward = CoinReward,
    }).ToArray();

    /// <summary>The deck asset of a definition; the pictures render at the board's largest card size.</summary>
    public static SO_Match2DeckContainer Deck(DeckDefinition d) => new()
    {
        Name = d.Name,
        CharacterName = d.Character,
        CardbackSprite = Art.GetSprite(ArtRoot + "CardBack_" + d.Name, FaceSize, FaceSize),
        Decks = d.Entries.Select(e => new SO_Match2DeckContainer.ColoredCard
        {
            CardColor = e.Color,
            CardSprites = e.Pictures.Select(p => (Sprite?)Art.GetSprite(WordArtRoot + p, PictureSize, PictureSize)).ToArray(),
        }).ToArray(),
    };

    /// <summary>The face backgrounds, indexed by colour value / 10.</summary>
    public static SpriteContainer FaceBackgrounds()
    {
        var faces = new SpriteContainer();
        // Enum.GetValues returns the values in ascending order, and the list is filled in that
        // order. Finding a face at value / 10 therefore works only while the colours run 0, 10, 20
        // and so on without gaps or doubles; a colour with value 30 must be the fourth sprite.
        foreach (var c in Enum.GetValues<CardColors>()) faces.Sprites.Add(Art.GetSprite(ArtRoot + "CardFace_" + c, FaceSize, FaceSize));
        return faces;
    }

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        float wide = GameSceneKit.Wideness;
        GameSceneKit.Picture(root, "Background", ArtRoot + "Background", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var game = new SceneObject("Match2Game");
        // Kept inactive while components are added and their fields filled, so the game does not
        // start running half wired; the matching SetActive(true) comes near the end.
        game.SetActive(false);
        var pages = game.AddComponent<PageController>();
        MiniGameScene.GuideHand();

        // The page of decks.
        var deckGroupObject = SceneObject.CreateUI("DeckGroup", root);
        GameSceneKit.Stretch(deckGroupObject.RectTransform!);
        var deckGroup = deckGroupObject.AddComponent<PageGroup>();
        var deckPage = MiniGameScene.Page(deckGroupObject.Transform, "DeckPage", true);
        deckGroup.Pages.Add(deckPage);
        GameSceneKit.Picture(deckPage.Transform, "Title", ArtRoot + "TitleBanner", new Vector2(0, 380), new Vector2(760, 190));
        var rowObject = SceneObject.CreateUI("GroupCharacterSelection", deckPage.Transform);
        // The extra 40 is the row's top and bottom padding of 20 each, which leaves exactly the
        // button height of 480 inside a row 520 high.
        rowObject.RectTransform!.SizeDelta = new Vector2(1700, DeckButtonSize.Y + 40);
        rowObject.RectTransform.AnchoredPosition = new Vector2(0, -90);
        var row = rowObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 50;
        row.Padding = new Vector4(20, 20, 20, 20);
        row.ChildAlignment = new Vector2(0.5f, 0.5f);
        // Read once per build and used for the deck names and the shared voice lines, so these
        // clips keep the language that was current when the scene was built.
        string lang = LanguagePackManager.CurrentLanguage;
        foreach (var d in Decks) DeckButton(rowObject.Transform, d, lang);

        // The board page.
        var gameGroupObject = SceneObject.CreateUI("GameGroup", root);
        GameSceneKit.Stretch(gameGroupObject.RectTransform!);
        var gameGroup = gameGroupObject.AddComponent<PageGroup>();
        // The deck page is the one shown first; this group waits until OnDeckChosen switches to
        // it.
        gameGroup.IsOpenOnAwake = false;
        var gamePage = MiniGameScene.Page(gameGroupObject.Transform, "BoardPage", false);
        gameGroup.Pages.Add(gamePage);
        // The table and the board area: the board keeps scale 1 (its deal sets it), the holder shrinks on squarer screens.
        var holder = SceneObject.CreateUI("Board", gamePage.Transform).RectTransform!;
        holder.SizeDelta = new Vector2(1640, 1000);
        holder.AnchoredPosition = new Vector2(0, -20);
        GameSceneKit.Picture(holder, "Table", ArtRoot + "Table", Vector2.Zero, new Vector2(1640, 1000));
        var board = SceneObject.CreateUI("BoardCenter", holder).RectTransform!;
        // Smaller than the 1640 by 1000 table by 140 each way, which leaves a 70 unit rim around
        // the centred board.
        board.SizeDelta = BoardSize;

        // Despite the variable's name this is the Page itself, which is why it can join the
        // group's pages and be handed to the button controller as its own page.
        var difficultyPageObject = MiniGameScene.Page(gameGroupObject.Transform, "DifficultyPage", false);
        gameGroup.Pages.Add(difficultyPageObject);
        var difficulty = DifficultyButtons(difficultyPageObject.Transform, difficultyPageObject);

        var back = GameSceneKit.BackButton(root);
        var win = GameSceneKit.WinScreen(root, nameof(Match2Scene));
        win.DelayedDisappear = true;

        // Must come before the idle reminder and the controller wiring below, since both fetch
        // their clips from this manager by key.
        var manager = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<Games.Shared.SoundEntry>(),
            new[] { Match2GameController.IntroVO }, new[] { (FlipSound, "Flip"), (DisappearSound, "Disappear") });
        // These lines are added one by one because their clips lie under the shared voice root,
        // not under this game's own audio root.
        foreach (var key in new[] { Match2GameController.CongratulateVO, Match2GameController.FinalCongratulateVO, Match2GameController.TryAgainVO })
            manager.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            }, manager.VOSource);
        MiniGameScene.IdleVoiceOver(game, manager.GetAudioContainer(Match2GameController.IntroVO));

        // Loaded once and captured by the delegate below, so the cards share one animator
        // controller instead of loading it for each card. It may be null, which Card accepts.
        var cardController = CardAnimatorController();
        var controller = game.AddComponent<Match2GameController>();
        controller.CardPrefab = parent => Card(parent, cardController);
        controller.CardBGs = FaceBackgrounds();
        controller.BoardCenter = board;
        controller.Difficulties = Difficulties();
        // The controller receives the row, not a list of buttons; the deck items are the row's
        // children, each carrying its deck in GenericData.
        controller.CharacterSelectionParent = rowObject.Transform;
        controller.DifficultyButtonController = difficulty;
        controller.WinScreen = win;
        controller._disappearClip = manager.GetAudioContainer(DisappearSound);
        controller._audioSource = manager.GFXSource;
        controller.OnDeckChosen = () =>
        {
            // Choosing a deck while the board group is already open leaves the pages as they are.
            if (!gameGroup.IsOpen) pages.SwitchPageGroup(gameGroup);
        };
        difficulty.IncreaseButton?.OnClick.AddListener(controller.IncreaseDifficulty);
        difficulty.DecreaseButton?.OnClick.AddListener(controller.DecreaseDifficulty);

        var fit = game.AddComponent<Match2AspectRatioScaler>();
        fit.CS = scaler;
        // Scaling the holder carries the table and the board with it, so the board's own scale
        // stays free for the deal.
        fit.TransformsToScale = new Transform[] { holder, difficulty.Transform };
        fit.GroupCharacterSelection = rowObject.RectTransform;

        game.SetActive(true);
        // Comes after activation, so the difficulty buttons are toggled off once the game object
        // is already live.
        difficulty.ToggleButtons(false);
    }

    /// <summary>One deck button: the deck's character holding its cards, its "new" banner, and its spoken name.</summary>
    private static SelectableThemeItem DeckButton(Transform parent, DeckDefinition d, string lang)
    {
        var o = SceneObject.CreateUI(d.Name, parent);
        o.RectTransform!.SizeDelta = DeckButtonSize;
        var face = o.AddComponent<Image>();
        face.Sprite = Art.GetSprite(ArtRoot + "Deck_" + d.Name, (int)DeckButtonSize.X, (int)DeckButtonSize.Y);
        o.AddComponent<Button>();
        var item = o.AddComponent<SelectableThemeItem>();
        item.BackgroundImage = face;
        // The whole deck is built along with its button, so its card sprites are requested before
        // the player has chosen anything.
        item.GenericData = Deck(d);
        item.DelayAfterSelection = 0.3f;
        item.SelectionVO = new SO_AudioContainer(d.Name) { Clip = GameSceneKit.VoiceClip(AudioRoot, d.Name, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone };
        // Created under the controller's own constant for the banner name, so both sides agree on
        // it, and hidden at first.
        var banner = GameSceneKit.Picture(o.Transform, Match2GameController.NewBannerName, "Jigsaw/NewBadge", new Vector2(140, 190), new Vector2(120, 120));
        banner.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Builds the two stage buttons and the controller that holds them; Build attaches the click
    /// handlers afterwards, once the game controller exists.
    /// </summary>
    private static Match2DifficultyButtonController DifficultyButtons(Transform parent, Page page)
    {
        var o = SceneObject.CreateUI("DifficultyButtons", parent);
        // Anchored to the page's top right corner with a centred pivot. The 150 by 330 box sits
        // 110 in and 200 down, so its edges lie 35 units from the right (110 - 75) and from the
        // top (200 - 165).
        o.RectTransform!.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(150, 330), new Vector2(-110, -200));
        var controller = o.AddComponent<Match2DifficultyButtonController>();
        controller.ThisPage = page;
        Button Make(string name, string art, float y)
        {
            var image = GameSceneKit.Picture(o.Transform, name, ArtRoot + art, new Vector2(0, y), new Vector2(140, 140));
            // The picture has to receive pointer hits for the button on the same object to be
            // clickable.
            image.RaycastTarget = true;
            return image.SceneObject.AddComponent<Button>();
        }
        // Offsets of 80 up and down with 140 high buttons leave a gap of 20 and span 300, inside
        // the box's 330.
        controller.IncreaseButton = Make("IncreaseButton", "MoreCards", 80);
        controller.DecreaseButton = Make("DecreaseButton", "FewerCards", -80);
        return controller;
    }

    /// <summary>The card animator: turning up, turning down and the found pair's pop.</summary>
    public static AnimatorController? CardAnimatorController() => MiniGameScene.LoadAnimator(CardAnimator, "Match2Card", nameof(Match2Scene));

    /// <summary>One card: the back over the coloured face and its picture; the animator turns it.</summary>
    public static Match2Card Card(Transform parent, AnimatorController? animator)
    {
        var o = SceneObject.CreateUI("Match2Card", parent);
        o.RectTransform!.SizeDelta = new Vector2(200, 200);
        Image Layer(string name, bool raycast)
        {
            var l = SceneObject.CreateUI(name, o.Transform);
            l.RectTransform!.SizeDelta = new Vector2(200, 200);
            var image = l.AddComponent<Image>();
            image.RaycastTarget = raycast;
            return image;
        }
        // Layers are drawn in the order they are made, so the back covers the picture and the
        // picture covers the face. Face and back take pointer hits, which keeps the card clickable
        // whichever side shows, while the picture lets hits through to the face.
        var faceBg = Layer("Face", true);
        var picture = Layer("Picture", false);
        var back = Layer("Back", true);
        // Only the back is left active, so a new card starts face down.
        faceBg.SceneObject.SetActive(false);
        picture.SceneObject.SetActive(false);
        o.AddComponent<Button>();
        var anim = o.AddComponent<Animator>();
        anim.Controller = animator;
        var card = o.AddComponent<Match2Card>();
        card.ImageBack = back;
        card.ImageFront = picture;
        card.ImageFrontBG = faceBg;
        card.FlipSoundKey = FlipSound;
        return card;
    }
}
