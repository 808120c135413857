/*
 * Builds the whole older jigsaw scene in code and wires it to its controllers. Register hands the
 * scene host a factory, and Build then creates the canvas, the four page groups, the pop-ups and
 * one "OlderJigsaw" object that carries the controllers. That object stays inactive until its
 * references are set, and is switched on near the end. Control then runs through callbacks: a set
 * card asks the loader for a page, the custom page's play button opens the game group, and the
 * opening of that group starts the game. The private helpers make the repeated parts, and Sets
 * supplies the puzzle data.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.MiniGames.Jigsaw;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.JigsawPuzzle.Dev;

/// <summary>Stands for the custom pictures on the page of sets: not a puzzle set, so the loader opens the custom page.</summary>
public sealed class CustomPictures : DataAsset { }

/// <summary>
/// "Dev.OlderJigsaw": the older jigsaw front end on its own kit. A page of two puzzle sets with their characters and
/// a card of custom pictures; a set's page lists its puzzles with their size overlays; the custom page lists four
/// pictures under a selection frame beside the row and column sliders (2 to 6) and a play button; the game page
/// cuts the picture, spreads the pieces to both sides and takes them home by drag; the end pop-ups offer the next
/// puzzle or a replay; the back button walks the pages back.
/// </summary>
public static class OlderJigsawDevScene
{
    public const string SceneName = "Dev.OlderJigsaw";
    public const string ArtRoot = "JigsawOlder/";
    public static readonly Vector2 SetCardSize = new(420, 520);
    public static readonly string[] CustomPictureNames = { "CustomPicture_House", "CustomPicture_Cat", "CustomPicture_Rocket", "CustomPicture_Garden" };
    public const float SliderX = 560f, RowsY = 120f, ColsY = -60f, SliderWidth = 520f;

    public static void Register(EngineHost host)
    {
        // The check lets Register be called repeatedly without registering the name twice. Nothing
        // is built until the host runs the factory.
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    /// <summary>
    /// Makes a stretched group holding a single page, whose name comes from the group's:
    /// "SetsGroup" gets "SetsPage". The log listener added here is lost when the play handler
    /// clears GroupOpened, which is why that handler adds it again.
    /// </summary>
    private static (PageGroup Group, Page Page) Group(Transform root, string name, bool open)
    {
        var o = SceneObject.CreateUI(name, root);
        GameSceneKit.Stretch(o.RectTransform!);
        var group = o.AddComponent<PageGroup>();
        group.IsOpenOnAwake = open;
        var page = MiniGameScene.Page(o.Transform, name.Replace("Group", "Page"), open);
        group.Pages.Add(page);
        group.GroupOpened.AddListener(() => Debugger.Log("(OlderJigsawDevScene) Page open: " + name));
        return (group, page);
    }

    private static Image Button(Transform parent, string name, string art, Vector2 at, Vector2 size)
    {
        var image = GameSceneKit.Picture(parent, name, art, at, size);
        // Set here so that the picture receives pointer events, which its Button needs for clicks.
        image.RaycastTarget = true;
        image.SceneObject.AddComponent<Button>();
        return image;
    }

    /// <summary>
    /// Characters are created under the given templates object, which Build keeps inactive, so they
    /// serve as prefabs without being drawn. The puzzles are picked by index 0 to 4, so
    /// JigsawScene.Puzzles must hold at least five entries.
    /// </summary>
    public static SO_JigsawPuzzleData[] Sets(SceneObject templates)
    {
        SceneObject Character(string name, string art)
        {
            var o = SceneObject.CreateUI(name, templates.Transform);
            o.RectTransform!.SizeDelta = new Vector2(380, 460);
            var image = o.AddComponent<Image>();
            image.Sprite = Art.GetSprite(art, 380, 460);
            image.RaycastTarget = false;
            return o;
        }
        // Name, size and picture are read from the same entry k, and the picture's path is built
        // from the name, so an art file must carry its puzzle's name.
        SO_JigsawPuzzleData.PuzzleData Puzzle(int k) => new()
        {
            Name = JigsawScene.Puzzles[k].Name, Size = JigsawScene.Puzzles[k].Size,
            PuzzlePicture = Art.GetSprite(JigsawScene.ArtRoot + "Pictures/" + JigsawScene.Puzzles[k].Name, JigsawScene.PictureSize, JigsawScene.PictureSize),
        };
        return new[]
        {
            new SO_JigsawPuzzleData
            {
                Name = "OlderJigsaw_Meadow", Puzzles = new[] { Puzzle(0), Puzzle(1), Puzzle(2) },
                CharacterData = new JigsawCharacterData { CharacterPrefab = Character("Bear", "Xylophone/CharacterIdle") },
                CharacterTransform = new SO_StoredTransform { Position = new Vector3(0, -60, 0) },
            },
            new SO_JigsawPuzzleData
            {
                Name = "OlderJigsaw_Journeys", Puzzles = new[] { Puzzle(3), Puzzle(4) },
                CharacterData = new JigsawCharacterData { CharacterPrefab = Character("Bunny", ArtRoot + "Bunny") },
                CharacterTransform = new SO_StoredTransform { Position = new Vector3(0, -60, 0) },
            },
        };
    }

    public static PuzzleGameStarter Build()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        float wide = GameSceneKit.Wideness;
        // Created first under the root, so the pages and pop-ups that follow are drawn over it.
        // The size grows with the wideness factor to keep wide screens covered.
        GameSceneKit.Picture(root, "Background", JigsawScene.ArtRoot + "JigsawBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var game = new SceneObject("OlderJigsaw");
        // Kept inactive while components are added and linked, so they do not start working with
        // half of their references missing. The matching SetActive(true) must stay after the
        // wiring.
        game.SetActive(false);
        var pages = game.AddComponent<PageController>();
        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        var sets = Sets(templates);

        var loader = game.AddComponent<PuzzleLoader>();
        var starter = game.AddComponent<PuzzleGameStarter>();
        // Loader and starter need each other, so both are created before either link is set.
        loader.GameStarter = starter;
        starter.Loader = loader;

        // The page of sets.
        var (setsGroup, setsPage) = Group(root, "SetsGroup", true);
        GameSceneKit.Picture(setsPage.Transform, "Title", JigsawScene.ArtRoot + "MenuBanner", new Vector2(0, 420), new Vector2(700, 156));
        // The custom card must stay last, because the loop recognises it by its index. Its data is
        // not a puzzle set, so the loop gives it no character and no small pictures.
        DataAsset[] cards = { sets[0], sets[1], new CustomPictures { Name = "CustomPictures" } };
        for (int k = 0; k < cards.Length; k++)
        {
            bool custom = k == cards.Length - 1;
            // Centres lie at -480, 0 and 480. With cards 420 wide this leaves gaps of 60.
            var card = Button(setsPage.Transform, "SetCard" + k, ArtRoot + (custom ? "CustomCard" : "SetCard"), new Vector2((k - 1) * 480, -60), SetCardSize);
            var item = card.SceneObject.AddComponent<JigsawSelectableItem>();
            item.GenericData = cards[k];
            if (cards[k] is SO_JigsawPuzzleData set)
            {
                // The art is chosen by index and has to match the order of characters in Sets: the
                // bear first, then the bunny.
                GameSceneKit.Picture(card.Transform, "Character", k == 0 ? "Xylophone/CharacterIdle" : ArtRoot + "Bunny", new Vector2(0, -40), new Vector2(280, 339));
                // Centres the row whatever its length: three puzzles sit at x -100, 0 and 100, two
                // at -50 and 50.
                for (int p = 0; p < set.Puzzles.Length; p++)
                    GameSceneKit.Picture(card.Transform, "Puzzle" + p, JigsawScene.ArtRoot + "Pictures/" + set.Puzzles[p].Name,
                        new Vector2((p - (set.Puzzles.Length - 1) / 2f) * 100, 196), new Vector2(88, 88));
            }
            // The listener runs long after the loop, when the shared k has already reached 3, past
            // the end of cards. A copy made in each pass keeps the right entry.
            var data = cards[k];
            item.AddListener(() => loader.LoadPuzzleSelection(data));
        }

        // A set's page: its character and its puzzles.
        var (selectionGroup, selectionPage) = Group(root, "SelectionGroup", false);
        var switcherObject = SceneObject.CreateUI("Character", selectionPage.Transform);
        switcherObject.Transform.LocalPosition = new Vector3(-700, -120, 0);
        var switcher = switcherObject.AddComponent<CharacterSwitcher>();
        switcher.AttachSortingGroupAfterSwitchingCharacter = false;
        loader.CharSwitcher = switcher;
        var view = SceneObject.CreateUI("PuzzleScroll", selectionPage.Transform);
        view.RectTransform!.SizeDelta = new Vector2(1240, 420);
        view.RectTransform.AnchoredPosition = new Vector2(180, -40);
        // Fully transparent, but it gives the mask a graphic to take its shape from and the scroll
        // area a surface that can be dragged.
        view.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = SceneObject.CreateUI("Content", view.Transform).RectTransform!;
        // Anchored to the left edge and stretched to the view's height, 420, which fits one cell
        // of 360 with 30 above and below. Three cells take 3 x 360 + 2 x 40 = 1160, and the side
        // padding of 20 each makes 1200 of the 1240 width.
        content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0f, 0.5f), new Vector2(1240, 0), Vector2.Zero);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(360, 360);
        grid.Spacing = new Vector2(40, 0);
        grid.Padding = new Vector4(20, 20, 30, 30);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = new Vector2(0f, 0.5f);
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        loader.ScrollRectPuzzleSelection = scroll;
        // A factory in place of a prefab: each call builds a fresh item under the parent it is
        // given. The picture on top is 320 wide, so 20 of the button shows on each side.
        loader.PuzzleSelectionPrefab = parent =>
        {
            var o = SceneObject.CreateUI("PuzzleItem", parent);
            o.RectTransform!.SizeDelta = new Vector2(360, 360);
            var cardImage = o.AddComponent<Image>();
            cardImage.Sprite = Art.GetSprite(JigsawScene.ArtRoot + "PuzzleButton", 360, 360);
            o.AddComponent<Button>();
            var item = o.AddComponent<JigsawSelectableItem>();
            item.BackgroundImage = GameSceneKit.Picture(o.Transform, "Picture", JigsawScene.ArtRoot + "PuzzleButton", Vector2.Zero, new Vector2(320, 320));
            return item;
        };
        // The slot is the puzzle's index, while the file name carries the numeric value of its
        // size. The bound of 5 matches the puzzles that Sets uses.
        for (int k = 0; k < 5; k++)
            loader.PuzzleOverlays[k] = Art.GetSprite(JigsawScene.ArtRoot + "SizeOverlay" + (int)JigsawScene.Puzzles[k].Size, 320, 320);

        // The custom pictures, the size sliders and the play button.
        var (customGroup, customPage) = Group(root, "CustomGroup", false);
        GameSceneKit.Picture(customPage.Transform, "Panel", ArtRoot + "CustomPanel", new Vector2(-380, -40), new Vector2(600, 600));
        var list = SceneObject.CreateUI("CustomPictures", customPage.Transform);
        // The width is exactly two cells and a gap: 240 + 30 + 240 = 510. The height is zero, so
        // with centred alignment the rows spread evenly above and below the panel's centre.
        list.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(510, 0), new Vector2(-380, -40));
        var listGrid = list.AddComponent<GridLayoutGroup>();
        listGrid.CellSize = new Vector2(240, 240);
        listGrid.Spacing = new Vector2(30, 15);
        listGrid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        listGrid.ConstraintCount = 2;
        listGrid.ChildAlignment = new Vector2(0.5f, 0.5f);
        var selection = list.AddComponent<SelectionController>();
        var frame = GameSceneKit.Picture(customPage.Transform, "SelectionFrame", ArtRoot + "SelectionFrame", Vector2.Zero, new Vector2(260, 260));
        // The frame lies over the chosen picture, so it must let clicks through to the picture's
        // button.
        frame.RaycastTarget = false;
        selection.Selection = frame.RectTransform;
        var pictures = list.AddComponent<CustomPuzzlePictureLoader>();
        // The selection controller and the picture loader hold the same frame, so moving or hiding
        // it through one affects the other.
        pictures.SelectionObject = frame.SceneObject;
        pictures.PuzzlePictures = CustomPictureNames.Select(n => (Sprite?)Art.GetSprite(ArtRoot + n, JigsawScene.PictureSize, JigsawScene.PictureSize)).ToList();

        var gameGroupParts = Group(root, "GameGroup", false);
        var (gameGroup, gamePage) = gameGroupParts;
        GameSceneKit.Picture(gamePage.Transform, "SlotFrame", JigsawScene.ArtRoot + "PictureSlot", Vector2.Zero, new Vector2(700, 700));
        var slot = GameSceneKit.Picture(gamePage.Transform, "PictureSlot", JigsawScene.ArtRoot + "Pictures/" + JigsawScene.Puzzles[0].Name, Vector2.Zero, new Vector2(600, 600));
        var background = slot.SceneObject.AddComponent<JigsawPuzzleBackground>();
        loader.PuzzlePicture = background;

        // Builds one selectable picture. When its entity is selected, the swapper handles
        // OnSelected and works on the same background that the game page shows, so a choice made
        // here is carried over to the game.
        pictures.TemplatePuzzlePicture = parent =>
        {
            var o = SceneObject.CreateUI("CustomPicture", parent);
            o.RectTransform!.SizeDelta = new Vector2(240, 240);
            var image = o.AddComponent<Image>();
            image.RaycastTarget = true;
            o.AddComponent<Button>();
            var swapper = o.AddComponent<PuzzlePictureSwapper>();
            swapper.PuzzleImage = image;
            swapper.PuzzleBackground = background;
            var entity = o.AddComponent<SelectionEntity>();
            entity.Controller = selection;
            entity.OnSelected.AddListener(swapper.SwapPuzzlePicture);
            return o;
        };

        var sizes = game.AddComponent<PuzzleSizeSwapper>();
        sizes.RowSlider = Slider(customPage.Transform, "RowSlider", "RowsIcon", RowsY);
        sizes.ColSlider = Slider(customPage.Transform, "ColSlider", "ColsIcon", ColsY);
        starter.SizeSwapper = sizes;
        var play = Button(customPage.Transform, "PlayButton", ArtRoot + "PlayButton", new Vector2(SliderX - 40, -280), new Vector2(220, 220));

        // The kit.
        var board = SceneObject.CreateUI("Board", gamePage.Transform).RectTransform!;
        board.SizeDelta = new Vector2(600, 600);
        var settings = game.AddComponent<PuzzleSettings>();
        settings.BoardSprite = slot;
        var kitGame = game.AddComponent<KitGameController>();
        kitGame.Background = slot;
        var generator = game.AddComponent<KitPuzzleGenerator>();
        generator.Game = kitGame;
        generator.Settings = settings;
        generator.Board = board;
        // Both tables are indexed by the numeric value of the piece type, while the art files are
        // found by its name. A new type therefore needs a mask and an outline file, and room in
        // both tables.
        foreach (PuzzlePieceType t in Enum.GetValues<PuzzlePieceType>())
        {
            generator.Masks[(int)t] = Art.GetSprite(JigsawScene.ArtRoot + "Masks/Mask_" + t, 512, 512).Texture;
            generator.Outlines[(int)t] = Art.GetSprite(JigsawScene.ArtRoot + "Outlines/Outline_" + t, 512, 512).Texture;
        }
        starter.RuntimeGenerator = generator;
        starter.PuzzleGameGroup = gameGroup;
        starter.BoardHalf = 340f;
        starter.SideHalfWidth = 290f;
        starter.SideHalfHeight = 400f;
        loader.PageGroupCustomPuzzle = customGroup;
        loader.PageGroupPuzzleSelection = selectionGroup;
        loader.PageGroupPuzzleGame = gameGroup;

        // The order matters: the picture is chosen and the listeners are in place before the
        // switch, because the game starts from the event raised when the group opens.
        play.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            // The picture is found through the frame's parent, so this relies on the frame hanging
            // under the selected picture. If it still hangs on the page, no swapper is found and
            // the slot keeps its picture.
            frame.Transform.Parent?.SceneObject.GetComponent<PuzzlePictureSwapper>()?.SwapPuzzlePicture();
            // Clears the start left by an earlier opening; otherwise a second click on play would
            // start the game twice. It also removes the log listener, which is added again below.
            gameGroup.GroupOpened.RemoveAllListeners();
            gameGroup.GroupOpened.AddListener(() => Debugger.Log("(OlderJigsawDevScene) Page open: GameGroup"));
            gameGroup.GroupOpened.AddListener(() => starter.StartGame(true));
            pages.SwitchPageGroup(gameGroup);
        });
        loader.Initialize = _ =>
        {
            gameGroup.GroupOpened.AddListener(() => Debugger.Log("(OlderJigsawDevScene) Page open: GameGroup"));
        };

        // The end pop-ups.
        var (endPopUp, next, replay) = PopUp(root, "GameEndPopUp", true);
        starter.GameEndPopUp = endPopUp;
        starter.PlayNextButton = next!.Transform;
        next.SceneObject.GetComponent<Button>()!.OnClick.AddListener(starter.DelayedStartNextGame);
        // False is passed for a replay from the set's pop-up; the custom play button and the
        // custom replay pass true.
        replay.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => starter.StartGame(false));
        var (customEnd, _, customReplay) = PopUp(root, "CustomEndPopUpReplay", false);
        starter.CustomEndPopUpReplay = customEnd;
        customReplay.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => starter.StartGame(true));

        var back = GameSceneKit.BackButton(root);
        back.PageController = pages;
        // The starter is told only while a puzzle exists. Going back between the other pages
        // before any game leaves it alone.
        back.OnGoingBackToPrevPage.AddListener(() => { if (kitGame.CurrentPuzzle != null) starter.OnBackButtonPressed(); });

        var manager = GameSceneKit.Sounds(game, JigsawScene.AudioRoot, Array.Empty<Games.Shared.SoundEntry>(), Array.Empty<string>(),
            Array.Empty<(string, string)>());
        // The sound lists above are empty, so this voice line is added by hand. Its language is
        // read once, while the scene is being built.
        manager.AddPair(new SO_AudioContainer(PuzzleGameStarter.CongratulateVO)
        {
            Clip = GameSceneKit.VoiceClip(JigsawScene.SharedVoiceRoot, PuzzleGameStarter.CongratulateVO, LanguagePackManager.CurrentLanguage),
            IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
        }, manager.VOSource);

        game.SetActive(true);
        // Comes after both sliders have been assigned and the game object has been switched on.
        sizes.SetSize(JigsawPuzzleSize.Nine);
        Debugger.Log("(OlderJigsawDevScene) Ready");
        return starter;
    }

    private static Slider Slider(Transform parent, string name, string icon, float y)
    {
        // With a centre of 560 and a width of 520 the track runs from 300 to 820. The icon's
        // centre falls at 560 - 260 - 90 = 210, so its right edge is at 255, 45 short of the
        // track.
        GameSceneKit.Picture(parent, name + "Icon", ArtRoot + icon, new Vector2(SliderX - SliderWidth / 2 - 90, y), new Vector2(90, 90));
        var track = GameSceneKit.Picture(parent, name, ArtRoot + "SliderTrack", new Vector2(SliderX, y), new Vector2(SliderWidth, 48));
        track.RaycastTarget = true;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MinValue = 2;
        slider.MaxValue = 6;
        var fill = GameSceneKit.Picture(track.Transform, "Fill", ArtRoot + "SliderFill", Vector2.Zero, new Vector2(SliderWidth, 40));
        slider.FillRect = fill.RectTransform;
        var knob = GameSceneKit.Picture(track.Transform, "Knob", ArtRoot + "SliderKnob", Vector2.Zero, new Vector2(96, 96));
        slider.HandleRect = knob.RectTransform;
        var label = Framework.Core.UI.UIFactory.Text(knob.Transform, null);
        label.RectTransform.SizeDelta = new Vector2(90, 90);
        label.FontSize = 48;
        label.Color = Color.White;
        label.Alignment = Engine.Text.TextAnchor.MiddleCenter;
        // Shown until the first change event; from then on the listener below writes the label.
        label.Text = "3";
        // Rounds to the nearest whole number, and halves go to the even one: 4.6 shows "5", 2.5
        // shows "2". The invariant culture keeps the digits the same in every locale.
        slider.OnValueChanged.AddListener(v => label.Text = ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return slider;
    }

    /// <summary>
    /// Next is null when withNext is false, so callers may use it only after asking for it. The
    /// replay button then moves from x -140 to the centre.
    /// </summary>
    private static (PopUp PopUp, Image? Next, Image Replay) PopUp(Transform root, string name, bool withNext)
    {
        var o = SceneObject.CreateUI(name, root);
        o.RectTransform!.SizeDelta = new Vector2(760, 560);
        var popUp = o.AddComponent<PopUp>();
        popUp.VisibleOnAwake = false;
        popUp.GenericSetup(MiniGameScene.HiddenBelow);
        GameSceneKit.Picture(o.Transform, "Panel", JigsawScene.ArtRoot + "PopUpPanel", Vector2.Zero, new Vector2(760, 560));
        GameSceneKit.Picture(o.Transform, "Star", "GameKit/WinStar", new Vector2(0, 90), new Vector2(220, 220));
        Image? next = withNext ? Button(o.Transform, "NextButton", JigsawScene.ArtRoot + "NextButton", new Vector2(140, -150), new Vector2(220, 170)) : null;
        var replay = Button(o.Transform, "ReplayButton", ArtRoot + "ReplayButton", new Vector2(withNext ? -140 : 0, -150), new Vector2(170, 170));
        return (popUp, next, replay);
    }
}
