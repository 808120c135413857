/*
 * Assembles the whole sequencing-cards level in code when the scene is loaded: scenery, truck,
 * card template, story data and interface. Build creates one controller on an object that stays
 * inactive, and the helpers either return parts for it or, as Truck does, write straight into its
 * lists. Sizes and positions come from the constants here and from SequencingCardsRules, so
 * sprites, colliders and slots agree with each other. Once the controller is filled, the rules
 * check its counts, problems are logged, and only then is the object switched on.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Games.Shared;
using Pawsley.Games.SoundLists;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;

namespace Pawsley.Games.SequencingCards;

/// <summary>
/// Builds the scene "Concepts_SequencingCards": the road under a sky with clouds on the world canvas, the truck
/// with its slot board of seven slots and its throw puff, the card template, the stories, the back button,
/// the win screen, the guide hand, the voice-over swapper and the sound list.
/// </summary>
public static class SequencingCardsScene
{
    public const string SceneName = "Concepts_SequencingCards";
    public const string ArtRoot = "SequencingCards/";
    public const string AudioRoot = "Audio/SequencingCards/";

    /// <summary>The camera shows from just under the road (y -0.25) up to 14.25 on a wide screen.</summary>
    public const float CameraSize = 7.25f;
    /// <summary>
    /// The camera stands at z -10 and looks at a world laid out at z 0; X and Y also centre the
    /// world canvas.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 7f, -10f);
    /// <summary>
    /// World units, shared by slots, cards, outlines and both kinds of collider. Neighbouring slots
    /// are 5 units apart, so a gap of 1.7 remains between them.
    /// </summary>
    public const float CardSize = 3.3f;
    /// <summary>Where the truck stops, and where it starts off screen.</summary>
    public static readonly Vector3 EntryPos = new(0f, 0.4f, 0f);
    /// <summary>
    /// At 16:9 the view reaches about 12.9 units to each side. The outermost slot ends 9.15 units
    /// from the truck's origin, so from x -28 its right edge is at -18.85, still out of view.
    /// </summary>
    public static readonly Vector3 StartPos = new(-28f, 0.4f, 0f);
    /// <summary>The slot board's centre above the truck's origin.</summary>
    public const float BoardHeight = 5.7f;

    public static readonly Color Ink = CoreColor.FromHex("2B2D42");
    public static readonly Color PlacedStroke = CoreColor.FromHex("3DA5F4");

    /// <summary>
    /// The check makes repeated calls harmless: the name is registered once, and Build runs only
    /// when the scene is asked for.
    /// </summary>
    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (background, scaler) = GameSceneKit.Canvas("BackgroundCanvas", CameraSize, CameraPosition);
        float wide = GameSceneKit.Wideness;
        GameSceneKit.Picture(scaler.Transform, "Background", ArtRoot + "SequencingCardsBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);

        // The world canvas carries the clouds; on squarer screens it shrinks and the clouds rise.
        var worldObject = SceneObject.CreateUI("WorldCanvas");
        var world = worldObject.AddComponent<Canvas>();
        world.RenderMode = RenderMode.WorldSpace;
        // Below the orders used on the truck and cards, which start at 0, so clouds stay behind
        // them.
        world.SortingOrder = -50;
        worldObject.RectTransform!.SizeDelta = new Vector2(1920, 1080);
        worldObject.Transform.Position = new Vector3(CameraPosition.X, CameraPosition.Y, 0f);
        // World units per canvas unit: 14.5 / 1080, about 0.0134. The canvas is thereby as tall as
        // the camera's view, and a cloud at canvas y 380 sits 5.1 units above the camera's centre,
        // at world y 12.1.
        float perUnit = CameraSize * 2f / 1080f;
        worldObject.Transform.LocalScale = new Vector3(perUnit, perUnit, 1f);
        var clouds = new List<RectTransform>
        {
            Cloud(worldObject.Transform, 0, new Vector2(-640, 380), 1f),
            Cloud(worldObject.Transform, 1, new Vector2(60, 430), 0.8f),
            Cloud(worldObject.Transform, 2, new Vector2(680, 360), 1.1f),
        };

        var gameObject = new SceneObject("SequencingCards");
        // Stays inactive until the last line of Build, so that the controller does not go live
        // with empty lists or references.
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        gameObject.AddComponent<SceneCameraRaycaster>();
        var swapper = gameObject.AddComponent<LanguageVOSwapper>();
        swapper.SwapAssetsOnAwake = false;
        var controller = gameObject.AddComponent<SequencingCardsController>();
        controller.aspect = aspect;
        controller.voSwapper = swapper;
        controller.worldCanvas = worldObject.Transform;
        controller.cloudRects = clouds;

        var strokeSprite = Art.GetSprite(ArtRoot + "SequencingCardsStroke", Px(CardSize), Px(CardSize));
        var shadowSprite = Art.GetSprite(ArtRoot + "SequencingCardsShadow", Px(CardSize), Px(CardSize));
        // One entry per slot index, though all share a sprite, because
        // SequencingCardsRules.SlotIndex runs over both layouts: the last card of a four-card
        // puzzle takes index 3 + 3 = 6.
        for (int i = 0; i < SequencingCardsRules.Slots; i++)
        {
            controller.strokes.Add(strokeSprite);
            controller.shadows.Add(shadowSprite);
        }

        // Besides building the truck, this call fills controller.slots and
        // controller.mainCharacter, so it must come before the check that counts the slots.
        var truck = Truck(controller);
        controller.cardTemplate = CardTemplate();

        // Read once per build; the story clips below are all picked for this language.
        string lang = LanguagePackManager.CurrentLanguage;
        foreach (var story in SequencingCardsStory.All)
        {
            var puzzle = new SequencingCardsPuzzle { name = story.Name };
            // The order of the pictures is the answer to the puzzle, so it must be kept. At 0.82
            // of the card size a picture is 271 pixels on a 330-pixel card, which leaves a rim of
            // the backing visible.
            puzzle.sprites.AddRange(story.Pictures.Select(p => (Sprite?)Art.GetSprite(p, Px(CardSize * 0.82f), Px(CardSize * 0.82f))));
            puzzle.audioContainer = new SO_AudioContainer(story.VoiceOver)
            {
                Clip = GameSceneKit.VoiceClip(AudioRoot, story.VoiceOver, lang),
                IsVoiceOver = true,
                Cancellability = AudioClipCancellability.ByEveryone,
            };
            controller.puzzles.Add(puzzle);
        }

        // The back button and the win screen draw over the world.
        var uiObject = SceneObject.CreateUI("GameCanvas");
        var ui = uiObject.AddComponent<Canvas>();
        ui.RenderMode = RenderMode.ScreenSpaceCamera;
        ui.WorldCamera = background.WorldCamera ?? Camera.Main;
        ui.SortingOrder = 100;
        var uiScaler = uiObject.AddComponent<CanvasScaler>();
        uiScaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        uiScaler.ReferenceResolution = new Vector2(1920, 1080);
        uiScaler.MatchWidthOrHeight = 1f;
        uiObject.AddComponent<GraphicRaycaster>();
        var back = GameSceneKit.BackButton(uiObject.Transform);
        // CanvasScaleAspect.Init rescales this button when height / width is 0.66 or more, as on a
        // 4:3 screen (0.75); at 16:9 (0.5625) it is left alone.
        aspect.transforms.Add(back.Transform);
        controller.winScreenController = GameSceneKit.WinScreen(uiObject.Transform, nameof(SequencingCardsScene));
        new SceneObject("TutorialController").AddComponent<TutorialController>();

        GameSceneKit.Sounds(gameObject, AudioRoot, EarlyLearningSoundLists.SequencingCards, new[] { SequencingCardsController.TryAgainVO });

        // Problems are only logged and the scene still starts. The five authored stories give two
        // of three cards and three of four, which meets the minimum ChoosePuzzles needs to avoid
        // returning null.
        var problems = SequencingCardsRules.Check(controller.puzzles.Select(p => p.sprites.Count).ToList(),
            controller.puzzles.Select(p => p.audioContainer?.Clip != null).ToList(), controller.strokes.Count, controller.shadows.Count, controller.slots.Count);
        foreach (var p in problems) Debugger.Log("(SequencingCardsScene) Stories: " + p, Debugger.LogType.ERROR);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Converts world units to pixels at 100 per unit. Rounding comes before the cast, so 2.706
    /// units give 271 rather than a truncated 270.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * 100f);

    private static RectTransform Cloud(Transform parent, int index, Vector2 at, float scale) =>
        GameSceneKit.Picture(parent, "Cloud" + index, ArtRoot + "SequencingCardsCloud", at, new Vector2(320, 150) * scale).RectTransform;

    /// <summary>The truck with its slot board, the seven slots on the board and the throw puff.</summary>
    private static SequencingCardsCharacter Truck(SequencingCardsController controller)
    {
        var root = new SceneObject("Truck");
        root.Transform.Position = StartPos;
        var character = root.AddComponent<SequencingCardsCharacter>();
        character.initialPos = StartPos;
        character.entryPos = EntryPos;

        // The starting animation has to be a name the skeleton knows; SequencingCardsRigs lists
        // them for each rig.
        var board = SkeletonAnimation.Create(SequencingCardsRigs.Slots, root.Transform, "ileri2", true);
        board.Transform.LocalPosition = new Vector3(0f, BoardHeight, 0f);
        board.Transform.LocalScale = new Vector3(1.3f, 1.2f, 1f);
        board.SortingOrder = 0;
        character.slotsSkeletonAnimation = board;

        var vehicle = SkeletonAnimation.Create(SequencingCardsRigs.Vehicle, root.Transform, "Idle", true);
        vehicle.Transform.LocalPosition = new Vector3(-0.4f, 0f, 0f);
        vehicle.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        vehicle.SortingOrder = 2;
        character.vehicleSkeletonAnimation = vehicle;

        var effect = SkeletonAnimation.Create(SequencingCardsRigs.Effect, root.Transform, null, false);
        // The throw point is given in world space, so the truck's stopping place is subtracted:
        // local (-8.25, 7.1) lands on (-8.25, 7.5) once the truck stands at EntryPos.
        effect.Transform.LocalPosition = new Vector3(SequencingCardsRules.ThrowX - EntryPos.X, SequencingCardsRules.ThrowY - EntryPos.Y, 0f);
        effect.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        effect.SortingOrder = 12;
        character.effectSkeletonAnimation = effect;

        var slotSprite = Art.GetSprite(ArtRoot + "SequencingCardsSlot", Px(CardSize), Px(CardSize));
        for (int s = 0; s < SequencingCardsRules.Slots; s++)
        {
            var o = new SceneObject("Slot" + s, root.Transform);
            // Slots are children of the truck and travel with it. Indexes 0 to 2 form the
            // three-card row and 3 to 6 the four-card row; the rows overlap, slot 1 covering x
            // -1.65 to 1.65 and slot 4 covering -4.15 to -0.85.
            o.Transform.LocalPosition = new Vector3(SequencingCardsRules.PositionsX[s] - EntryPos.X, BoardHeight, 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = slotSprite;
            r.SortingOrder = 1;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(CardSize, CardSize);
            var slot = o.AddComponent<SequencingCardsPieceSlot>();
            // The id is the place within its own row, so slots 0 and 3 both have id 0 and slot 6
            // has id 3. It is not an index into controller.slots.
            slot.id = s < 3 ? s : s - 3;
            controller.slots.Add(slot);
        }
        controller.mainCharacter = character;
        return character;
    }

    /// <summary>The card that each thrown card is copied from: shadow, backing, picture and outline.</summary>
    private static SequencingCardsPiece CardTemplate()
    {
        var o = new SceneObject("Card");
        // Inactive so that the template itself does not appear in the scene.
        o.SetActive(false);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(CardSize, CardSize);
        var shadow = Layer(o.Transform, "Shadow", ArtRoot + "SequencingCardsShadow", 2, new Vector3(0.18f, -0.26f, 0f));
        shadow.SceneObject.SetActive(false);
        var back = Layer(o.Transform, "Back", ArtRoot + "SequencingCardsCard", 3, Vector3.Zero);
        // Picture and outline start without a sprite, since these depend on the story and place of
        // each card.
        var picture = Layer(o.Transform, "Picture", null, 3, Vector3.Zero);
        var stroke = Layer(o.Transform, "Stroke", null, 4, Vector3.Zero);
        stroke.Color = Ink;
        var piece = o.AddComponent<SequencingCardsPiece>();
        piece.shadowRenderer = shadow;
        piece.cardRenderer = back;
        piece.pieceRenderer = picture;
        piece.strokeRenderer = stroke;
        piece.strokePlaced = PlacedStroke;
        piece.boxCollider2D = o.GetComponent<BoxCollider2D>();
        return piece;
    }

    /// <summary>
    /// Adds one child sprite drawn at card size; with null art the renderer is left empty for a
    /// later sprite.
    /// </summary>
    private static SpriteRenderer Layer(Transform parent, string name, string? art, int order, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        if (art != null) r.Sprite = Art.GetSprite(art, Px(CardSize), Px(CardSize));
        r.SortingOrder = order;
        return r;
    }
}
