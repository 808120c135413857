/*
 * Registers the shape game's scene with the engine host and assembles its object tree when the
 * scene is built. Build makes the game object inactive, hangs the controller on it, and fills the
 * controller's fields with the card list, the draggable piece, the back button and the sounds.
 * Card is handed to the list builder as the factory for single cards, and Problems checks the
 * piece data against the card count. Only after all this is the game object switched on, so the
 * controller starts with its references in place.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Games.SoundLists;
using Pawsley.Shell.Tutorial;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// Builds the scene "Learning_FlashCardShapes": the list of eight shape cards with its knots in a scroll
/// view that slides in, the panel above it for the card in play, the piece the child drags, the back
/// button, the guide hand and the sound list.
/// </summary>
public static class FlashcardShapesScene
{
    public const string SceneName = "Learning_FlashCardShapes";
    public const string ArtRoot = "FlashcardShapes/";
    public const string AudioRoot = "Audio/FlashcardShapes/";
    /// <summary>
    /// FillerSize serves twice, for the piece's rectangle and for the size its sprites are
    /// requested at; CardSize is also what FlashcardShape.FixRectTransform applies.
    /// </summary>
    public static readonly Vector2 CardSize = new(320, 400), FillerSize = new(200, 200);
    public const float CardStep = 420f, ListMargin = 260f;

    /// <summary>How far each card's piece is turned (degrees, by card), so the child sees it has to fit.</summary>
    public static readonly int[] Rotations = { 0, 12, -12, 18, -10, 8, -15, 10 };

    public static void Register(EngineHost host)
    {
        // The check makes a repeated call harmless: the first registration stays.
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        GameSceneKit.Picture(root, "Background", ArtRoot + "FlashcardShapesBackground", Vector2.Zero, new Vector2(1920, 1080) * GameSceneKit.Wideness);

        var gameObject = new SceneObject("FlashcardShapes");
        // Kept inactive while it is wired, because the controller's Awake uses aspect and its
        // Start goes through the cards and the filler.
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        var controller = gameObject.AddComponent<FlashcardShapesController>();
        controller.aspect = aspect;

        // This order ties the data together: a card's index picks its piece sprite, its turn and
        // its name sound. Heart is index 4, so its piece is turned -10 degrees and its name is
        // sound entry 15 + 4 = 19.
        var shapes = FlashcardRigs.Shapes;
        var list = FlashcardList.Attach(controller, root, aspect, shapes.Length, CardStep, ListMargin, FlashcardColorsScene.ArtRoot + "FlashcardColorsKnot", Card);
        controller.view = list.View.AddComponent<FlashcardShapesSelectionView>();
        controller.fillerSprites = shapes.Select(s => (Sprite?)Engine.Art.GetSprite(ArtRoot + "Filler/FlashcardShapesFiller" + s, (int)FillerSize.X, (int)FillerSize.Y)).ToList();
        controller.rotations = Rotations.ToList();

        var fillerObject = SceneObject.CreateUI("Filler", root);
        fillerObject.RectTransform!.SizeDelta = FillerSize;
        var img = fillerObject.AddComponent<Image>();
        var filler = fillerObject.AddComponent<FlashcardShapeFiller>();
        filler.img = img;
        controller.filler = filler;
        aspect.transforms.Add(fillerObject.Transform);

        controller.backButton = FlashcardList.BackButton(root, controller.Back);
        aspect.transforms.Add(controller.backButton.Transform);
        new SceneObject("TutorialController").AddComponent<TutorialController>();

        // The card voices are keyed by shape word, as the controller asks for them when a card is
        // chosen, such as "AuC_FlashcardsShapes_Circle".
        var voices = new List<string> { FlashcardShapesController.IntroVO, FlashcardShapesController.SecondIntroVO };
        voices.AddRange(shapes.Select(s => FlashcardShapesController.CardVOPrefix + s));
        var sounds = GameSceneKit.Sounds(gameObject, AudioRoot, EarlyLearningSoundLists.FlashcardShapes, voices, new[] { (FlashcardShape.FlipSound, "CardFlip") });
        // With eight shapes the names take entries 15 to 22, and the way a card turns (0 to 2)
        // picks the clip within its entry.
        FlashcardList.CheckSounds(sounds, EarlyLearningSoundLists.FlashcardShapes, FlashcardShapesController.ShapeNamesEntry,
            shapes.Length, FlashcardShapesController.TurnWays, nameof(FlashcardShapesScene));
        // A shortage is only logged, since FillerEnter falls back to no sprite and a turn of 0 for
        // a card beyond the end of a list.
        foreach (var problem in Problems(shapes.Length, controller.fillerSprites.Count, controller.rotations.Count))
            Framework.Utilities.Debug.Debugger.Log("(FlashcardShapesScene) " + problem, Framework.Utilities.Debug.Debugger.LogType.WARNING);

        gameObject.SetActive(true);
    }

    /// <summary>What the cards lack: a piece picture or a turn for every card.</summary>
    public static List<string> Problems(int cards, int sprites, int rotations)
    {
        // Only shortages count: 8 cards with 7 turns give one message, while surplus entries give
        // none.
        var problems = new List<string>();
        if (sprites < cards) problems.Add($"{sprites} piece pictures for {cards} cards");
        if (rotations < cards) problems.Add($"{rotations} piece turns for {cards} cards");
        return problems;
    }

    private static FlashcardShape Card(RectTransform contents, int index, Vector2 at)
    {
        var key = FlashcardRigs.Shapes[index];
        var o = SceneObject.CreateUI("Card_" + key, contents);
        o.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), CardSize, at);
        var graphic = o.AddComponent<SkeletonGraphic>();
        graphic.InitialSkinName = key;
        graphic.SkeletonDataKey = FlashcardRigs.ShapeCard;
        // Taps stay off until the controller's intro turns them on.
        graphic.RaycastTarget = false;
        var card = o.AddComponent<FlashcardShape>();
        card.skeletonGraphic = graphic;
        card.text = FlashcardList.Label(o.Transform);
        // Must be the key word, not display text: Initialize copies it to voName, which selects
        // skin and voice, and then replaces shapeName with the label.
        card.shapeName = key;
        return card;
    }
}
