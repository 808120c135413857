/*
 * Builds the learning scene and its game templates from code instead of from stored scene files.
 * Register is the entry point: it hands the engine a builder for the scene and one for each
 * alphabet. Build then creates the camera, sky, sounds, back button and launcher, and gives the
 * launcher ready templates for numbers and shapes, while alphabets are built when their address is
 * loaded. GameTemplate assembles a manager with its phases, and its wheel phase uses
 * WheelTemplate, which in turn uses GlyphButtonTemplate. Texts and voices follow the language read
 * while each piece is being built.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Games.Effects;
using Pawsley.Games.Selection;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.Learning;

/// <summary>The learning scene "Puzzle_Learning" and its templates, built in code.</summary>
public static class LearningScenes
{
    public const string Scene = LearningGameManager.LearningScene;
    /// <summary>
    /// Base of the alphabet addresses; Register appends an underscore and the language code, so
    /// "en" would give "LearningAlphabet_en".
    /// </summary>
    public const string AlphabetAddress = "LearningAlphabet";
    public static readonly Vector3 WheelPosition = new(0f, 6f, 0f);
    /// <summary>
    /// Each name is both the key of a sound container and the end of its path under
    /// "Learning/Audio/", so renaming one means renaming the asset too.
    /// </summary>
    public static readonly string[] Sounds =
    {
        LearningPhaseWheel.LockedSound, LearningPhaseWheel.SelectionSound, "MAC_Learning_GlyphPerson_PopOut", "MAC_Common_Step", "MAC_Common_StepRustle",
        "AuC_Learning_Airballoon_Intro", "AuC_Learning_Submarine_Intro", "MAC_Learning_ParachuteOpening", "AuC_Learning_Balloon_Pop",
        "MAC_Learning_WaterSplash", "AuC_Learning_ParachuteFalling", "AudioContainer_Learning_BucketSplash",
        "AuC_Learning_Character_Mistake", "AuC_Learning_Character_Correct", "MAC_Learning_PhaseEnd",
    };
    /// <summary>Voice-overs spoken in the app's language.</summary>
    public static readonly string[] Voices = { "MAC_Common_Congratulate1", "MAC_Common_TryAgain" };

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Scene, _ => Build());
        foreach (var code in LearningGlyphCatalog.Alphabets.Keys)
        {
            var address = AlphabetAddress + "_" + code;
            // An address that already exists is left alone, so registering again does no harm to
            // it. The builder runs on load, not here, and the alphabet cannot be null because the
            // code comes from the catalog's own keys.
            if (!BuiltIn.Exists(address)) BuiltIn.Register(address, () => GameTemplate("AlphabetGame_" + code, Definitions.GameType.ALPHABET, LearningGlyphCatalog.Alphabet(code)!));
        }
    }

    /// <summary>
    /// Read afresh on each call and "en" when there is no user or setting. Templates keep the value
    /// they were built with.
    /// </summary>
    internal static string Language => Persistency.User?.Settings?.Language ?? "en";

    private static void Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the view height in world units: the view is 10.8 high and, at 16:9, 19.2 wide. That
        // matches the 1920x1080 background at 100 pixels a unit, the ratio the Sprite helper also
        // uses.
        cam.OrthographicSize = 5.4f;
        cam.BackgroundColor = new Color(0.239f, 0.647f, 0.957f);
        new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<EventSystemToggler>();
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        var fades = new SceneObject("CameraFades").AddComponent<CameraFadeEffectManager>();
        fades.OverlayCamera = cam;
        fades.FadeTime = 0.8f;
        fades.fadeColor = new Color(0.165f, 0.184f, 0.263f, 1f);

        var background = new SceneObject("Background");
        var bg = background.AddComponent<SpriteRenderer>();
        bg.Sprite = Art.GetSprite("Learning/Background", 1920, 1080);
        bg.SortingLayerName = "Background";

        var sounds = new SceneObject("SoundEffectManager");
        var source = sounds.AddComponent<AudioSource>();
        var manager = sounds.AddComponent<SoundEffectManager>();
        // Speech gets an audio source of its own, apart from the one the effects share.
        manager.VOSource = sounds.AddComponent<AudioSource>();
        foreach (var name in Sounds)
        {
            var path = "Learning/Audio/" + name;
            // A sound without an asset still gets a container, with a null clip, so its name stays
            // known to the manager.
            var clip = BuiltIn.Exists(path) ? BuiltIn.Load<AudioClip>(path) : null;
            manager.AddPair(new SO_AudioContainer(name) { Clip = clip }, source);
        }
        manager.GFXSource = source;
        foreach (var name in Voices) manager.AddPair(LearningTemplates.Voice(name, Language), manager.VOSource);

        // Built before the launcher because the win screen is placed under the same UI root.
        var ui = BuildBackButton();

        var launcherObj = new SceneObject("LearningGameLauncher");
        var tracker = launcherObj.AddComponent<TimePlayedTracker>();
        launcherObj.AddComponent<LanguageSpecificLearningData>().AlphabetDataAddressableName = AlphabetAddress;
        var launcher = launcherObj.AddComponent<LearningGameLauncher>();
        launcher.Tracker = tracker;
        launcher.Winscreen = LearningWinScreen.Build(ui);
        // Read once so that the three templates below share one language.
        var lang = Language;
        launcher.NumbersGamePrefab = GameTemplate("NumbersGame", Definitions.GameType.NUMBERS, LearningGlyphCatalog.Numbers(false, lang));
        launcher.NumbersGamePrefabAr = GameTemplate("NumbersGameAr", Definitions.GameType.NUMBERS, LearningGlyphCatalog.Numbers(true, lang));
        launcher.ShapesGamePrefab = GameTemplate("ShapesGame", Definitions.GameType.SHAPES, LearningGlyphCatalog.ShapeList(lang));
    }

    private static Transform BuildBackButton()
    {
        var root = SceneObject.CreateUI("LearningUI");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        // Weighs width and height equally when the screen's shape differs from the 1920x1080
        // reference.
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var back = SceneObject.CreateUI("BackButton", root.Transform);
        var rt = back.RectTransform!;
        // Both anchors sit in the top left corner, so the offset below runs 110 to the right and
        // 110 down from it on screens of differing shape.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(150, 150);
        rt.AnchoredPosition = new Vector2(110, -110);
        var img = back.AddComponent<Image>();
        // The orange arrow: the app's blue one would melt into the sky and the sea of the steps.
        img.Sprite = Art.GetSprite("Learning/Phases/BackButton", 150, 150);
        BackKeyButton.MarkSceneBack(back.AddComponent<Button>());
        back.AddComponent<BackButtonController>();
        return root.Transform;
    }

    /// <summary>
    /// A game: its manager with the steps of a pass in order: the wheel, the catching step, the tracing step,
    /// the matching step and the game's closing step (counting, words or shape objects).
    /// </summary>
    public static SceneObject GameTemplate(string name, Definitions.GameType type, SO_GlyphList list)
    {
        var root = SceneObject.CreateTemplate(name);
        var manager = root.AddComponent<LearningGameManager>();
        manager.GameType = type;
        manager.GameGlyphList = list;
        // Sets the voices of the phases. For an alphabet the glyphs come from the list passed in,
        // so the two can be in different languages.
        var language = Language;
        var wheelPhase = new SceneObject("Phase_Wheel", root.Transform).AddComponent<LearningPhaseWheel>();
        wheelPhase.WheelPrefab = WheelTemplate();
        wheelPhase.StartPhaseAudio = LearningTemplates.Voice("Phase_Wheel_Start", language);
        var phases = new List<LearningPhaseBase?>
        {
            wheelPhase,
            LearningTemplates.ZeppelinPhase(root.Transform, language),
            LearningDrawGlyphTemplates.Phase(root.Transform, language),
            LearningTemplates.FindShadowPhase(root.Transform, language),
            ClosingPhase(root.Transform, type, language),
        };
        // A phase builder may return null; such steps are dropped here, and the remaining ones
        // keep their order.
        manager.Phases = phases.Where(p => p != null).Select(p => p!).ToArray();
        return root;
    }

    /// <summary>
    /// The last case takes shapes and also whatever game type is not named above it.
    /// </summary>
    private static LearningPhaseBase ClosingPhase(Transform root, Definitions.GameType type, string language) => type switch
    {
        Definitions.GameType.NUMBERS => LearningTemplates.CountingPhase(root, language),
        Definitions.GameType.ALPHABET => LearningTemplates.SpellPhase(root),
        _ => LearningTemplates.SpellShapePhase(root),
    };

    private static SpriteRenderer Sprite(Transform parent, string name, string art, float size, int order, string layer = "Middleground")
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        // The size is in world units at 100 pixels each, so 1.2 asks for a 120 pixel square; a
        // fraction of a pixel is cut off.
        int px = (int)(size * 100f);
        r.Sprite = Art.GetSprite(art, px, px);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static LearningGlyphButton GlyphButtonTemplate()
    {
        var root = SceneObject.CreateTemplate("GlyphButton");
        Sprite(root.Transform, "Disc", "Learning/Wheel/SlotDisc", 2.3f, 0);
        // Has no sprite yet: the template only fixes its place between the disc (order 0) and the
        // lock (order 2).
        var glyph = new SceneObject("Glyph", root.Transform).AddComponent<SpriteRenderer>();
        glyph.SortingLayerName = "Middleground";
        glyph.SortingOrder = 1;
        var lockRenderer = Sprite(root.Transform, "Lock", "Learning/Wheel/Lock", 0.9f, 2);
        lockRenderer.Transform.LocalPosition = new Vector3(0.7f, -0.7f, 0f);
        var unlockable = lockRenderer.SceneObject.AddComponent<SpriteUnlockable>();
        unlockable.LockRenderer = lockRenderer;
        unlockable.LockedTexture = lockRenderer.Sprite;
        // Slightly smaller than the 2.3 disc. It sits on the root together with the Interactable,
        // so a tap counts for the whole button and not for one of its pictures.
        root.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 2.2f);
        var interactable = root.AddComponent<Interactable>();
        interactable.Type = Interactable.InteractionType.Tappable;
        var button = root.AddComponent<LearningGlyphButton>();
        button.Renderer = glyph;
        button.Button = interactable;
        return button;
    }

    /// <summary>
    /// Only the "Wheel" child carries the rotator. The indicator and play button hang beside it
    /// under "Scaler", so they stay put while the wheel turns but still scale along with it.
    /// </summary>
    public static SceneObject WheelTemplate()
    {
        var root = SceneObject.CreateTemplate("LearningWheel");
        root.Transform.Position = WheelPosition;
        var scaler = new SceneObject("Scaler", root.Transform);
        var turning = new SceneObject("Wheel", scaler.Transform);
        // The negative order keeps the rim behind the slot discs, which start at 0 on the same
        // layer.
        Sprite(turning.Transform, "Rim", "Learning/Wheel/Rim", 16.6f, -2);
        turning.AddComponent<WheelRotator>();
        var wheel = turning.AddComponent<LearningWheel>();
        wheel.GlyphButtonPrefab = GlyphButtonTemplate();

        var indicator = new SceneObject("Indicator", scaler.Transform);
        // The wheel's centre is at y = 6, above the top edge at 5.4, so its lower part is what
        // shows. The rim's radius is 8.3 and its lowest point lies at 6 - 8.3 = -2.3; the
        // pointer's centre sits just below, at 6 - 8.55 = -2.55.
        indicator.Transform.LocalPosition = new Vector3(0f, -8.55f, 0f);
        Sprite(indicator.Transform, "Pointer", "Learning/Wheel/Indicator", 1.2f, 20).Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        wheel.Indicator = indicator.AddComponent<LearningWheelIndicator>();

        var play = new SceneObject("PlayButton", scaler.Transform);
        // In the world this is x = 5.2, y = 6 - 9.6 = -3.6, to the right of the pointer and above
        // the lower screen edge at -5.4.
        play.Transform.LocalPosition = new Vector3(5.2f, -9.6f, 0f);
        Sprite(play.Transform, "Picture", "Learning/Wheel/Play", 1.6f, 20);
        play.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 1.6f);
        play.AddComponent<Interactable>().Type = Interactable.InteractionType.Tappable;
        play.AddComponent<LearningWheelPlayButton>().Wheel = wheel;
        return root;
    }
}
