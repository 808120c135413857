/*
 * Assembles the emotions scene in code and registers it with the host under its name. Build lays
 * out the canvas from back to front: backdrop, clouds, house, windows with animals, emoji, then
 * back button and win screen. The controller sits on an object that stays inactive while its lists
 * and references are filled, and is activated as the last step. Sizes and places come from the
 * constants at the top, partly multiplied by the aspect's position factor.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.SoundLists;
using Pawsley.Shell.Tutorial;

namespace Pawsley.Games.Emotions;

/// <summary>
/// Builds the scene "Logic_Emotions": the meadow with drifting clouds, the house with four windows and an
/// animal behind each, the emoji beside it, the back button, the win screen, the guide hand and the sound list.
/// </summary>
public static class LogicEmotionsScene
{
    public const string SceneName = "Logic_Emotions";
    public const string ArtRoot = "Emotions/";
    public const string AudioRoot = "Audio/Emotions/";

    /// <summary>The window centres, from the canvas centre; each window's parent sits at its bottom edge.</summary>
    public static readonly Vector2[] Windows = { new(-530, 190), new(-50, 190), new(-530, -190), new(-50, -190) };
    /// <summary>
    /// Applies to the window's parent and to the animal in it: 360 x 340 becomes 306 x 289.
    /// </summary>
    public const float WindowScale = 0.85f;
    public static readonly Vector2 WindowSize = new(360, 340);
    public static readonly Vector2 FacadeAt = new(-290, 35), FacadeSize = new(1040, 1010);
    public static readonly Vector2 EmojiAt = new(560, 60);
    public const float EmojiScale = 1.2f;

    /// <summary>
    /// X counts from the sky's left edge and Y from its middle. Each place is also where that cloud
    /// returns after a pass.
    /// </summary>
    public static readonly (Vector2 At, float Width)[] Clouds = { (new(160, 420), 320), (new(900, 470), 260), (new(1500, 380), 300) };

    public static void Register(EngineHost host)
    {
        // The check lets Register be called again without registering the scene twice.
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        var root = canvas.Transform;
        float wide = GameSceneKit.Wideness;

        GameSceneKit.Picture(root, "Background", ArtRoot + "EmotionsHouse", Vector2.Zero, new Vector2(1920, 1080) * wide);
        var sky = SceneObject.CreateUI("Clouds", root).RectTransform!;
        GameSceneKit.Stretch(sky);
        var cloudSprite = Art.GetSprite(ArtRoot + "EmotionsCloud", 320, 150);
        foreach (var (at, width) in Clouds)
        {
            var o = SceneObject.CreateUI("Cloud", sky);
            // The height follows the sprite's 320 x 150 shape: a cloud 260 wide is 121.875 high.
            o.RectTransform!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(width, width * 150f / 320f), at);
            var image = o.AddComponent<Image>();
            image.RaycastTarget = false;
            var cloud = o.AddComponent<LogicEmotionsCloud>();
            // With one sprite in the list, the random choice at each pass gives the same picture;
            // more looks need more entries here.
            cloud.sprites.Add(cloudSprite);
        }

        var gameObject = new SceneObject("Emotions");
        // Inactive until the end, so the controller's Awake and Start do not run before the
        // aspect, the animals and the emoji are in place.
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        // The house and the emoji keep their places relative to the windows, whose offsets the game scales.
        aspect.Init();
        float m = aspect.positionMultiplier;
        var controller = gameObject.AddComponent<LogicEmotionsController>();
        controller.aspect = aspect;

        var facade = GameSceneKit.Picture(root, "House", ArtRoot + "EmotionsFacade", FacadeAt * m, FacadeSize);
        aspect.transforms.Add(facade.Transform);
        var size = WindowSize * WindowScale;
        foreach (var at in Windows)
        {
            var parent = SceneObject.CreateUI("Window", root).RectTransform!;
            // The pivot is the bottom edge, so half the height is taken off: centre (-530, 190)
            // gives (-530, 45.5). The factor m is left out on purpose, because the controller's
            // Start multiplies these positions by it; doing it here too would scale them twice.
            // The guide hand also measures its height from this bottom edge.
            parent.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), size, at - new Vector2(0f, size.Y / 2f));
            var graphic = GameSceneKit.Skeleton(parent, LogicEmotionsRigs.Animal, Vector2.Zero, WindowScale, "Sato_Idle");
            // The unscaled size, since the graphic already carries WindowScale.
            graphic.RectTransform.SizeDelta = WindowSize;
            var animal = graphic.SceneObject.AddComponent<LogicEmotionsSkeleton>();
            animal.controller = controller;
            animal.skeletonGraphic = graphic;
            // The place in this list is the animal index that a round's layout hands out, so there
            // should be one entry per window.
            controller.skeletons.Add(animal);
            aspect.transforms.Add(parent);
        }

        var emojiHolder = SceneObject.CreateUI("Emoji", root).RectTransform!;
        emojiHolder.SizeDelta = new Vector2(300, 300) * EmojiScale;
        emojiHolder.AnchoredPosition = EmojiAt * m;
        // Scale 0 keeps the emoji out of sight until its Enter sets shownScale, here 1.2.
        var emojiGraphic = GameSceneKit.Skeleton(emojiHolder, LogicEmotionsRigs.Emoji, Vector2.Zero, 0f, "Idle_Mutlu");
        var emoji = emojiGraphic.SceneObject.AddComponent<LogicEmotionsEmoji>();
        emoji.shownScale = EmojiScale;
        emoji.controller = controller;
        emoji.skeletonGraphic = emojiGraphic;
        controller.emoji = emoji;
        aspect.transforms.Add(emojiHolder);

        var back = GameSceneKit.BackButton(root);
        aspect.transforms.Add(back.Transform);
        controller.backButtonController = back.SceneObject.GetComponent<Shell.GameUI.BackButtonController>();
        controller.winScreenController = GameSceneKit.WinScreen(root);
        new SceneObject("TutorialController").AddComponent<TutorialController>();

        var voices = new List<string> { LogicEmotionsController.IntroVO };
        // These names must match the rules' QuestionKey, which joins the same prefix and suffixes,
        // for example "AuC_Emotions_Question_Angry". A change on one side only would leave the
        // question without its voice.
        voices.AddRange(LogicEmotionsRules.DefaultVoiceovers.Select(v => "AuC_Emotions_Question_" + v));
        var sounds = GameSceneKit.Sounds(gameObject, AudioRoot, EarlyLearningSoundLists.Emotions, voices).AllAudioFXs.Select(p => p.Container).ToList();
        // The same indexes as the controller's entry constants, so change both together. A missing
        // entry is only logged and the scene is still built.
        foreach (var i in new[] { 5, 6, 9, 10, 11, 12, 13, 14 })
            if (i >= sounds.Count || sounds[i] == null) Debugger.Log($"(LogicEmotionsScene) The sound list has no entry {i}", Debugger.LogType.WARNING);

        // Comes last: from here the controller may start, and it expects everything above to be
        // wired.
        gameObject.SetActive(true);
    }
}
