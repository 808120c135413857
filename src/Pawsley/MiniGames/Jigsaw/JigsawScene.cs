/*
 * Assembles the jigsaw scene in code and ties its parts together. Register hands Build over under
 * the scene's name; Build lays out the two page groups, gives the factory its masks, outlines and
 * grids, and makes the loaders, the factory and the controller known to each other. A press on a
 * puzzle button then reaches the controller, and the opening of the board group calls its
 * StartGame. The game object and the grid's content stay inactive while they are wired and are
 * switched on last, so whatever they read on waking must be set before that. PuzzleShake holds the
 * property that the clip from WrongAnswerClip animates.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>
/// Builds the scene "Puzzle_NewJigsaw": the play room, the page of puzzle buttons (a scrolling grid), the
/// board page with the picture slot, the game-end pop-up with its "next" button, the back button, the win
/// screen, the guide hand, the idle reminder and the sound list; the puzzles, piece masks, outlines and grids
/// come from the content.
/// </summary>
public static class JigsawScene
{
    public const string SceneName = "Puzzle_NewJigsaw";
    public const string ArtRoot = "Jigsaw/";
    public const string AudioRoot = "Audio/Jigsaw/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    /// <summary>
    /// The side is appended to this path, so the grid of a 3 x 3 puzzle is read from
    /// "Games/Jigsaw/Grid3".
    /// </summary>
    public const string GridRoot = "Games/Jigsaw/Grid";
    public const int PictureSize = 512;
    public static readonly Vector2 CellSize = new(340, 340);

    /// <summary>The puzzles: the picture's name and its number of pieces.</summary>
    public static readonly (string Name, JigsawPuzzleSize Size)[] Puzzles =
    {
        ("Jigsaw_Animals", JigsawPuzzleSize.Four),
        ("Jigsaw_Farm", JigsawPuzzleSize.Nine),
        ("Jigsaw_Ocean", JigsawPuzzleSize.Sixteen),
        ("Jigsaw_Space", JigsawPuzzleSize.TwentyFive),
        ("Jigsaw_Vehicles", JigsawPuzzleSize.ThirtyThree),
    };

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>
    /// Makes a new set on each call. The names matter beyond the picture path: JigsawContentLoader
    /// matches them, case included, against the remote entries' content, and an entry that matches
    /// none gets no button.
    /// </summary>
    public static SO_JigsawPuzzleData PuzzleData() => new()
    {
        Puzzles = Puzzles.Select((p, i) => new SO_JigsawPuzzleData.PuzzleData
        {
            Name = p.Name, Size = p.Size, SameSizeOrder = 0,
            PuzzlePicture = Art.GetSprite(ArtRoot + "Pictures/" + p.Name, PictureSize, PictureSize),
        }).ToArray(),
    };

    /// <summary>The piece-type grid of a side (2 to 6) from the content; null (logged) when it is missing or unreadable.</summary>
    public static PuzzleGrid? LoadGrid(int side)
    {
        var text = BuiltIn.Load<TextAsset>(GridRoot + side)?.Text;
        if (text == null) return null;
        try
        {
            // Expects an object whose "Grid" property is an array of rows, each an array of type
            // names such as "C1", with the top row first. A missing property, malformed JSON or an
            // unknown type name throws and ends in the catch below, so a grid is returned complete
            // or not at all.
            var rows = JsonSerializer.Deserialize<string[][]>(JsonDocument.Parse(text).RootElement.GetProperty("Grid").GetRawText());
            return new PuzzleGrid
            {
                Grid = rows!.Select(r => new PuzzleGridRow { Row = r.Select(Enum.Parse<PuzzlePieceType>).ToArray() }).ToArray(),
            };
        }
        catch (Exception e)
        {
            Debugger.Log("(JigsawScene) The piece grid " + side + " is unreadable: " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }

    /// <summary>The shake of a wrong drop: the piece's images swing left and right and settle.</summary>
    public static AnimationClip WrongAnswerClip()
    {
        var clip = new AnimationClip(PuzzlePiece.WrongAnswerName);
        // Pairs of time in seconds and sideways offset. The swings shrink from 18 to 4, and the
        // last key is 0 because PuzzleShake moves the images by differences: ending anywhere else
        // would leave them displaced.
        var keys = new[] { (0f, 0f), (0.06f, -18f), (0.14f, 16f), (0.22f, -12f), (0.3f, 8f), (0.38f, -4f), (0.45f, 0f) };
        // The track finds its target by this text, so renaming PuzzleShake or its Offset property
        // means changing it here too.
        clip.AddTrack("", "PuzzleShake.Offset", keys.Select(k => AnimKey.Float(k.Item1, k.Item2)).ToArray());
        return clip;
    }

    public static void Build()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        UseJigsawCameraLoader(canvas);
        var root = scaler.Transform;
        float wide = GameSceneKit.Wideness;
        GameSceneKit.Picture(root, "Background", ArtRoot + "JigsawBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var gameObject = new SceneObject("JigsawGame");
        // Inactive until the end of Build, so that the components added below wake only once their
        // references to each other are set.
        gameObject.SetActive(false);
        var pageController = gameObject.AddComponent<PageController>();

        // The page of puzzle buttons.
        var menuGroupObject = SceneObject.CreateUI("MenuGroup", root);
        GameSceneKit.Stretch(menuGroupObject.RectTransform!);
        var menuGroup = menuGroupObject.AddComponent<PageGroup>();
        var menuPage = MiniGameScene.Page(menuGroupObject.Transform, "PuzzleMenuPage", true);
        menuGroup.Pages.Add(menuPage);
        GameSceneKit.Picture(menuPage.Transform, "MenuTitle", ArtRoot + "MenuBanner", new Vector2(0, 430), new Vector2(760, 170));
        // The content comes back inactive: its loader fills the grid on waking and needs the
        // controller and the button template, which are assigned further down.
        var (content, loader) = Grid(menuPage.Transform);

        // The board page.
        var gameGroupObject = SceneObject.CreateUI("GameGroup", root);
        GameSceneKit.Stretch(gameGroupObject.RectTransform!);
        var gameGroup = gameGroupObject.AddComponent<PageGroup>();
        // The board group starts closed; JigsawPuzzleLoader switches to it after it has prepared a
        // chosen puzzle.
        gameGroup.IsOpenOnAwake = false;
        var gamePage = MiniGameScene.Page(gameGroupObject.Transform, "PuzzleGamePage", false);
        gameGroup.Pages.Add(gamePage);
        GameSceneKit.Picture(gamePage.Transform, "SlotFrame", ArtRoot + "PictureSlot", Vector2.Zero, new Vector2(600, 600));
        var slot = GameSceneKit.Picture(gamePage.Transform, "PictureSlot", ArtRoot + "Pictures/" + Puzzles[0].Name, Vector2.Zero, new Vector2(PictureSize, PictureSize));
        slot.SceneObject.AddComponent<JigsawPuzzleBackground>();

        var factory = gameObject.AddComponent<JigsawFactory>();
        factory.MyCanvas = canvas;
        factory.GamePageGroup = gameGroup;
        factory.PiecesParent = gamePage.Transform;
        factory.BackgroundPictureSlot = slot;
        factory.WrongAnswerClip = WrongAnswerClip();
        // Both texture arrays are indexed by the enumeration's number, and the art is found by its
        // name: M2 goes to slot 17 and is read from "Mask_M2" and "Outline_M2".
        foreach (PuzzlePieceType t in Enum.GetValues<PuzzlePieceType>())
        {
            factory.MaskTextures[(int)t] = Art.GetSprite(ArtRoot + "Masks/Mask_" + t, 512, 512).Texture;
            factory.OutlineTextures[(int)t] = Art.GetSprite(ArtRoot + "Outlines/Outline_" + t, 512, 512).Texture;
        }
        // Slot 0 holds side 2 and slot 4 holds side 6, so 25 pieces, which is side 5, use slot 3.
        // A grid that could not be loaded leaves null in its slot.
        for (int side = 2; side <= 6; side++) factory.PuzzleGrids[side - 2] = LoadGrid(side);

        var puzzleLoader = gameObject.AddComponent<JigsawPuzzleLoader>();
        puzzleLoader.PageGroupPuzzleSelection = menuGroup;
        puzzleLoader.PageGroupPuzzleGame = gameGroup;
        puzzleLoader.PuzzleFactory = factory;

        // The game-end pop-up.
        var popUpObject = SceneObject.CreateUI("GameEndPopUp", root);
        popUpObject.RectTransform!.SizeDelta = new Vector2(760, 560);
        var popUp = popUpObject.AddComponent<PopUp>();
        popUp.VisibleOnAwake = false;
        popUpObject.Transform.LocalPosition = Vector3.Zero;
        popUp.GenericSetup(MiniGameScene.HiddenBelow);
        GameSceneKit.Picture(popUpObject.Transform, "Panel", ArtRoot + "PopUpPanel", Vector2.Zero, new Vector2(760, 560));
        var next = GameSceneKit.Picture(popUpObject.Transform, "NextButton", ArtRoot + "NextButton", new Vector2(0, -150), new Vector2(260, 200));
        // The picture has to take touches for the Button added to it to be pressed.
        next.RaycastTarget = true;
        var nextButton = next.SceneObject.AddComponent<Button>();

        var back = GameSceneKit.BackButton(root);
        var win = GameSceneKit.WinScreen(root, nameof(JigsawScene));
        win.DelayedDisappear = true;
        MiniGameScene.GuideHand();

        var controller = gameObject.AddComponent<JigsawGameController>();
        // The grid's loader and the puzzle loader both read the set through the controller, so the
        // indexes they exchange refer to this one instance.
        controller.PuzzleData = PuzzleData();
        controller.Loader = puzzleLoader;
        controller.Factory = factory;
        controller.WinScreenCtrl = win;
        controller.BackButtonCtrl = back;
        controller.PuzzleGameGroup = gameGroup;
        controller.GameEndPopUp = popUp;
        factory.GameController = controller;
        puzzleLoader.GameController = controller;
        loader.GameController = controller;
        loader.UIContentPrefab = parent => PuzzleButton(parent);
        // The loader looks overlays up by GetSizeOrder, while this loop stores them by position in
        // Puzzles. The two agree because Puzzles lists each size once in ascending order: Sixteen
        // stands at index 2 and has size order 2. Reordering the table, or repeating a size, would
        // show wrong overlays.
        for (int i = 0; i < Puzzles.Length; i++)
            loader.PuzzleSizeOverlay[i] = Art.GetSprite(ArtRoot + "SizeOverlay" + (int)Puzzles[i].Size, (int)CellSize.X - 26, (int)CellSize.Y - 26);
        // The puzzle loader calls the controller's Setup before it switches to this group, so the
        // board is prepared by the time StartGame runs.
        gameGroup.GroupOpened.AddListener(controller.StartGame);
        nextButton.OnClick.AddListener(controller.DelayedStartNextGame);

        // The sounds come first because the idle reminder takes its tutorial container from this
        // manager.
        var manager = Sounds(gameObject);
        MiniGameScene.IdleVoiceOver(gameObject, manager.GetAudioContainer(JigsawPuzzleController.TutorialVO));

        // The controller's object is switched on before the grid's content, whose loader, on
        // waking, writes OpenedOnContent to the controller and reads its puzzle set.
        gameObject.SetActive(true);
        content.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The kit's camera loader gives way to the jigsaw's own, with the same settings: switched off first (it puts
    /// the camera back as it found it), then the jigsaw's sets the camera up and hands it to the puzzle canvas.
    /// </summary>
    private static void UseJigsawCameraLoader(Canvas canvas)
    {
        var kit = SceneObject.FindFirst<Shell.CameraControl.CameraLoader>();
        // With no kit loader there are no settings to take over, and a jigsaw loader already in
        // place is kept.
        if (kit == null || kit is JigsawCameraLoader) return;
        // The settings are copied before the kit's object is switched off and destroyed.
        var at = kit.Transform.Position;
        float size = kit.CameraOrthoSize;
        var colour = kit.BackgroundColor;
        kit.SceneObject.SetActive(false);
        SceneObject.Destroy(kit.SceneObject);
        var o = new SceneObject("JigsawCameraLoader");
        o.Transform.Position = at;
        // Inactive while the settings and canvases are assigned, so that the loader does not wake
        // with default values.
        o.SetActive(false);
        var loader = o.AddComponent<JigsawCameraLoader>();
        loader.CameraOrthoSize = size;
        loader.BackgroundColor = colour;
        loader.GameCanvas = canvas;
        loader.JigsawCanvas = canvas;
        o.SetActive(true);
    }

    /// <summary>
    /// Makes the scrolling grid and returns its content still inactive, together with the loader on
    /// it; the caller must finish the loader and then activate the content.
    /// </summary>
    private static (RectTransform Content, JigsawContentLoader Loader) Grid(Transform page)
    {
        var view = SceneObject.CreateUI("PuzzleScroll", page);
        view.RectTransform!.SizeDelta = new Vector2(1260, 780);
        view.RectTransform.AnchoredPosition = new Vector2(0, -70);
        // A fully transparent image that gives the mask its shape and lets a drag that starts
        // between the buttons hit the scroll area.
        var hit = view.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var contentObject = SceneObject.CreateUI("Content", view.Transform);
        contentObject.SetActive(false);
        var content = contentObject.RectTransform!;
        // Anchored to the view's top edge across its full width with the pivot at the top, so
        // added rows extend the content downwards.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1f), new Vector2(0, 780), Vector2.Zero);
        var grid = contentObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(50, 50);
        grid.Padding = new Vector4(20, 20, 20, 20);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        // Three columns take 3 x 340 + 2 x 50 + 2 x 20 = 1160 of the view's 1260 units. Two rows
        // take 770 of its 780, so scrolling begins to matter with the seventh button.
        grid.ConstraintCount = 3;
        grid.ChildAlignment = new Vector2(0.5f, 0f);
        // Makes the content's height follow the number of rows, which sets how far the view can
        // scroll.
        var fitter = contentObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        var loader = contentObject.AddComponent<JigsawContentLoader>();
        return (content, loader);
    }

    /// <summary>One puzzle button: a card with the picture, its pieces overlay and the "new" badge.</summary>
    public static JigsawPuzzleButton PuzzleButton(Transform parent)
    {
        var o = SceneObject.CreateUI("JigsawPuzzle", parent);
        o.RectTransform!.SizeDelta = CellSize;
        var card = o.AddComponent<Image>();
        card.Sprite = Art.GetSprite(ArtRoot + "PuzzleButton", (int)CellSize.X, (int)CellSize.Y);
        // Must sit on the same object as JigsawPuzzleButton, which looks for its Button there in
        // Start.
        o.AddComponent<Button>();
        var button = o.AddComponent<JigsawPuzzleButton>();
        // This picture and the overlay below are only initial: PopulateContent replaces both
        // sprites with those of the entry's puzzle and sets whether the badge shows.
        button.PuzzleImage = GameSceneKit.Picture(o.Transform, "Picture", ArtRoot + "PuzzleButton", Vector2.Zero, CellSize - new Vector2(26, 26));
        button.PuzzlePiecesImage = GameSceneKit.Picture(o.Transform, "Pieces", ArtRoot + "SizeOverlay4", Vector2.Zero, CellSize - new Vector2(26, 26));
        button.NewImage = GameSceneKit.Picture(o.Transform, "New", ArtRoot + "NewBadge", new Vector2(120, 120), new Vector2(130, 130));
        return button;
    }

    private static SoundEffectManager Sounds(SceneObject game)
    {
        var manager = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<Games.Shared.SoundEntry>(),
            new[] { PuzzlePiece.IncorrectVO, JigsawPuzzleController.TutorialVO },
            new[] { (PuzzlePiece.GrabSound, "Grab"), (PuzzlePiece.DropSound, "Drop"), (PuzzlePiece.AssembleSound, "Assemble") });
        // Read once while the scene is built, so these shared clips keep the language that was
        // current then.
        string lang = LanguagePackManager.CurrentLanguage;
        var voice = manager.VOSource;
        // The praise the mini-games share.
        foreach (var key in new[] { PuzzlePiece.CongratulateVO, JigsawGameController.CongratulateVO })
        {
            // These clips come from the shared voice folder, not from the jigsaw's own, so their
            // containers are made here and added to the manager's voice source.
            var shared = new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            };
            manager.AddPair(shared, voice);
        }
        return manager;
    }
}

/// <summary>Moves its object's children (the piece's images) sideways by <see cref="Offset"/>: what the wrong-drop shake animates.</summary>
public class PuzzleShake : Behaviour
{
    /// <summary>
    /// The offset already contained in the children's positions.
    /// </summary>
    private float _offset;

    public float Offset
    {
        get => _offset;
        set
        {
            // Only the difference is applied, so each child keeps its own place: going from -18 to
            // 16 moves every child by 34, and a return to 0 undoes the whole shift. Children
            // should therefore be added or removed only while the offset is 0.
            float delta = value - _offset;
            _offset = value;
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                c.LocalPosition = new Vector3(c.LocalPosition.X + delta, c.LocalPosition.Y, c.LocalPosition.Z);
            }
        }
    }
}
