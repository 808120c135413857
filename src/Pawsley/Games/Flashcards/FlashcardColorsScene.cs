/*
 * Assembles the colour-flashcards scene in code and wires its pieces to the controller before that
 * controller wakes. Register ties the scene name to Build, which creates the controller on an
 * inactive object. FlashcardList.Attach then lays out the list and calls Card once per colour,
 * after which the bucket, back button, win screen and sounds are added. Activating the
 * controller's object comes last, because its Awake and Start use what was assigned before.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.View;
using Pawsley.Games.Shared;
using Pawsley.Games.SoundLists;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Flashcards;

/// <summary>
/// Builds the scene "Learning_FlashCardColors": the list of ten colour cards with its knots in a scroll
/// view that slides in, the panel above it for the card in play, the paint bucket, the back button, the
/// win screen, the guide hand and the sound list.
/// </summary>
public static class FlashcardColorsScene
{
    public const string SceneName = "Learning_FlashCardColors";
    public const string ArtRoot = "FlashcardColors/";
    public const string AudioRoot = "Audio/FlashcardColors/";
    public static readonly Vector2 CardSize = new(320, 420);
    /// <summary>
    /// With ten cards the content is 2 * 260 + 9 * 420 = 4300 wide, so card 0 sits at x = -1890 and
    /// card 1 at -1470. Cards 320 wide leave gaps of 100, with a knot centred over each.
    /// </summary>
    public const float CardStep = 420f, ListMargin = 260f;

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;
        float wide = GameSceneKit.Wideness;
        GameSceneKit.Picture(root, "Background", ArtRoot + "FlashcardColorsBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var gameObject = new SceneObject("FlashcardColors");
        // Kept inactive while fields are filled: Awake calls Init on the aspect, and Start
        // initializes the cards and the bucket.
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        var controller = gameObject.AddComponent<FlashcardColorsController>();
        controller.aspect = aspect;

        var list = FlashcardList.Attach(controller, root, aspect, FlashcardRigs.Colours.Length, CardStep, ListMargin, ArtRoot + "FlashcardColorsKnot", Card);
        controller.view = list.View.AddComponent<FlashcardColorSelectionView>();

        // Created after the list and card panel under the same root, so the bucket draws over the
        // card it is dragged onto.
        var bucketObject = SceneObject.CreateUI("Bucket", root);
        bucketObject.RectTransform!.SizeDelta = new Vector2(260, 280);
        var target = bucketObject.AddComponent<Image>();
        // Invisible, yet still able to catch the pointer; the bucket switches drags on and off
        // through this image's RaycastTarget.
        target.Color = new Color(1, 1, 1, 0);
        var bucketGraphic = SkeletonGraphic.Create(FlashcardRigs.Bucket, bucketObject.Transform, FlashcardColorBucket.Idle);
        bucketGraphic.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Left on, the graphic could still catch the pointer while the bucket has its own image
        // switched off.
        bucketGraphic.RaycastTarget = false;
        var bucket = bucketObject.AddComponent<FlashcardColorBucket>();
        bucket.skeletonGraphic = bucketGraphic;
        bucket.image = target;
        controller.bucket = bucket;
        aspect.transforms.Add(bucketObject.Transform);

        controller.backButton = FlashcardList.BackButton(root, controller.Back);
        aspect.transforms.Add(controller.backButton.Transform);
        var win = GameSceneKit.WinScreen(root, nameof(FlashcardColorsScene));
        win.DelayedDisappear = true;
        controller.winScreenController = win;
        new SceneObject("TutorialController").AddComponent<TutorialController>();

        var voices = new List<string> { FlashcardColorsController.IntroVO, FlashcardColorsController.SecondIntroVO, FlashcardColorBucket.DropVO };
        voices.AddRange(FlashcardRigs.Colours.Select(c => FlashcardColorsController.CardVOPrefix + c));
        var sounds = GameSceneKit.Sounds(gameObject, AudioRoot, EarlyLearningSoundLists.FlashcardColors, voices);
        // PaintSequence picks a clip by object index from entry 15 + colour id, so ten colours
        // fill entries 15 to 24. An eleventh would run into SuccessEntry at 25. Shortfalls are
        // only logged as warnings.
        FlashcardList.CheckSounds(sounds, EarlyLearningSoundLists.FlashcardColors, FlashcardColorsController.ObjectNamesEntry,
            FlashcardRigs.Colours.Length, FlashcardRigs.ObjectSkins.Length, nameof(FlashcardColorsScene));

        gameObject.SetActive(true);
    }

    /// <summary>
    /// Attach passes the index and position; Colours and ColourHex are read at the same index, so
    /// they must stay in the same order.
    /// </summary>
    private static FlashcardColor Card(RectTransform contents, int index, Vector2 at)
    {
        var o = SceneObject.CreateUI("Card_" + FlashcardRigs.Colours[index], contents);
        o.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), CardSize, at);
        var img = o.AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0);
        img.RaycastTarget = false;
        var graphic = SkeletonGraphic.Create(FlashcardRigs.ColourCard, o.Transform, FlashcardColor.Idle);
        graphic.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero);
        graphic.RaycastTarget = false;
        var card = o.AddComponent<FlashcardColor>();
        card.skeletonGraphic = graphic;
        // IsOverCardInPlay looks for this image's object among the raycast hits, so it marks where
        // a drop counts.
        card.img = img;
        card.text = FlashcardList.Label(o.Transform);
        card.color = CoreColor.FromHex(FlashcardRigs.ColourHex[index].TrimStart('#'));
        card.colorName = FlashcardRigs.Colours[index];
        return card;
    }
}
