/*
 * Builds the game's scene graph in code and wires it to the controller. Register ties the scene
 * name to Build, which creates the pictures, places, hippo, cue, burst and sounds, hands them to
 * the controller, checks the level tables and finally activates the game object. That object stays
 * inactive until then, so the controller wakes with its references in place. The orders of Kinds,
 * Colours and the sound list are shared with the controller, which finds sprites and clips by
 * index.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Games.Shared;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using AnimationState = Engine.Animation.AnimationState;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.ClassifyShapes;

/// <summary>
/// Builds the scene "Logic_ClassifyShapes": the meadow with its board, the places of every board size, the
/// hippo and its burst, the back button, the win screen, the guide hand, the sound list and the level finder.
/// </summary>
public static class ClassifyShapesScene
{
    public const string SceneName = "Logic_ClassifyShapes";
    public const string ArtRoot = "ClassifyShapes/";
    public const string AudioRoot = "Audio/ClassifyShapes/";
    public const string HippoSkeleton = "ClassifyShapesHippo";
    public const string BurstSkeleton = "ClassifyShapesBurst";
    public const string WinAnimator = GameSceneKit.WinAnimator;

    /// <summary>
    /// The index in this array is the kind number used for sprites, outlines and spoken names. The
    /// clip for a colour and kind is colour + kind * 4, so a yellow triangle (colour 2, kind 2)
    /// plays clip 10; reordering either array means renumbering the voice clips.
    /// </summary>
    public static readonly string[] Kinds = { "Circle", "Square", "Triangle", "Star" };

    /// <summary>Red, blue, yellow and green of the palette, in the order the colour names are spoken.</summary>
    public static readonly Color[] Colours =
    {
        CoreColor.FromHex("F0545C"), CoreColor.FromHex("3DA5F4"), CoreColor.FromHex("FFD23F"), CoreColor.FromHex("58C45C"),
    };

    /// <summary>The authored places of each board size (anchored positions from the canvas centre).</summary>
    public static readonly IReadOnlyDictionary<int, Vector2[]> Places = new Dictionary<int, Vector2[]>
    {
        [3] = new[] { new Vector2(-620, 40), new Vector2(-270, 40), new Vector2(80, 40) },
        [4] = new[] { new Vector2(-520, 200), new Vector2(-130, 200), new Vector2(-520, -140), new Vector2(-130, -140) },
        [5] = new[] { new Vector2(-650, 200), new Vector2(-290, 200), new Vector2(70, 200), new Vector2(-470, -140), new Vector2(-110, -140) },
        [6] = new[] { new Vector2(-650, 200), new Vector2(-290, 200), new Vector2(70, 200), new Vector2(-650, -140), new Vector2(-290, -140), new Vector2(70, -140) },
    };

    public static readonly Vector2 BoardPosition = new(-280, -5);
    /// <summary>
    /// Measured from its centre, the board spans x -880 to 320 and y -450 to 440. The outermost
    /// places, at x -650 and 80, still fit when a found shape grows to 360 units.
    /// </summary>
    public static readonly Vector2 BoardSize = new(1200, 890);

    /// <summary>Where the hippo waits before it walks in (its bottom-right corner, from the canvas centre).</summary>
    public static readonly Vector2 HippoStart = new(1500, -470);

    public static void Register(EngineHost host)
    {
        // Checks first, so calling Register again for the same host does nothing.
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;

        // The meadow covers the screen whatever its shape, keeping its proportions.
        float wide = GameSceneKit.Wideness;
        Picture(root, "Background", "Background", Vector2.Zero, new Vector2(1920, 1080) * wide);
        var boardArt = Picture(root, "BoardArt", "Board", BoardPosition, BoardSize);

        // The scaler and the level finder first: the controller reads both when it wakes and starts.
        var gameObject = new SceneObject("ClassifyShapes");
        // Kept inactive while it is being filled; otherwise the controller could wake before its
        // aspect, places and sounds are set.
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        var finder = gameObject.AddComponent<LevelFinder>();
        var levels = ClassifyShapesContent.LoadLevels();
        // When the tables cannot be loaded the finder keeps whatever it holds by default, the
        // scene is still built, and the table check further down is skipped.
        if (levels != null)
        {
            finder.Difficulties = levels.Difficulties;
            finder.PlayerAges = levels.PlayerAges;
        }
        var controller = gameObject.AddComponent<ClassifyShapesController>();
        // The fallback id applies only when no tables were loaded; an empty id inside loaded
        // tables is passed on and reported by the check.
        controller.registryId = levels?.registryId ?? "ClassifyShapesSessions_";
        controller.levelFinder = finder;
        controller.aspect = aspect;
        controller.colors = Colours;
        // Sprites and outlines are both built from Kinds, so one kind index fits the two arrays.
        controller.shapeSprites = Kinds.Select(k => (Sprite?)Art.GetSprite(ArtRoot + "Shape_" + k, 256, 256)).ToArray();
        controller.outlineSprites = Kinds.Select(k => (Sprite?)Art.GetSprite(ArtRoot + "Outline_" + k, 256, 256)).ToArray();

        // The places for all board sizes are created up front, 3 + 4 + 5 + 6 = 18 of them. Each
        // round the controller picks those whose countId equals the board size.
        var places = new List<ClassifyShapesDisplay>();
        var board = SceneObject.CreateUI("Board", root).RectTransform!;
        // The board fills the canvas, so positions from its centre are also positions from the
        // canvas centre.
        Stretch(board);
        foreach (var (size, positions) in Places)
            for (int i = 0; i < positions.Length; i++)
                places.Add(Place(board, size, i, positions[i]));
        controller.shapeDisplays = places.ToArray();
        // On squarer screens the board and every place shrink with the layout's offsets.
        aspect.transforms.Add(boardArt.Transform);
        foreach (var place in places) aspect.transforms.Add(place.Transform);

        var hippoObject = SceneObject.CreateUI("Hippo", root);
        // The pivot is the bottom-right corner. At x 1500 with a width of 520 the left edge is at
        // 980, just outside the 960 half-width of a 1920 canvas; after walking in to 850 the hippo
        // covers 330 to 850.
        hippoObject.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0f), new Vector2(520, 640), HippoStart);
        var hippo = hippoObject.AddComponent<ClassifyShapesHippo>();
        hippo.initialPos = HippoStart;
        hippo.skeletonGraphic = AddSkeleton(hippoObject.Transform, HippoSkeleton, new Vector2(280, 0), 1f);
        controller.hippo = hippo;
        aspect.transforms.Add(hippoObject.Transform);

        controller.cue = Cue(root);
        aspect.transforms.Add(controller.cue.Transform);

        // Parented to the board so that its position is in the same coordinates as the places the
        // shapes fly to.
        var burstObject = SceneObject.CreateUI("Burst", board);
        burstObject.RectTransform!.SizeDelta = new Vector2(300, 300);
        var burst = burstObject.AddComponent<ClassifyShapesSpawnEffect>();
        // The offset (150, 150) puts the skeleton's origin in the middle of the 300 by 300 box.
        burst.skeletonGraphic = AddSkeleton(burstObject.Transform, BurstSkeleton, new Vector2(150, 150), 1f);
        burst.controller = controller;
        controller.effect = burst;
        aspect.transforms.Add(burstObject.Transform);

        var back = GameSceneKit.BackButton(root);
        aspect.transforms.Add(back.Transform);

        controller.winScreenController = GameSceneKit.WinScreen(root, nameof(ClassifyShapesScene));
        // Created before the game object is activated, because the controller looks up
        // TutorialController.Instance in its Start.
        new SceneObject("TutorialController").AddComponent<TutorialController>();
        var sounds = Sounds(gameObject);
        if (levels != null)
        {
            // Counts the clips that really loaded in each multi-clip entry. With 15 of the 16
            // colour and kind names present, entry 5 counts 15 and the check reports it.
            var clips = new Dictionary<int, int>();
            for (int i = 0; i < sounds.Length; i++)
                if (sounds[i] is SO_MultiAudioContainer multi) clips[i] = multi.Clips.Count(c => c != null);
            var sizes = Places.ToDictionary(p => p.Key, p => p.Value.Length);
            // Problems are only logged as warnings; the scene opens all the same.
            foreach (var problem in ClassifyShapesContent.Check(levels, sizes, Kinds.Length, Colours.Length, clips))
                Debugger.Log("(ClassifyShapesScene) Level tables: " + problem, Debugger.LogType.WARNING);
        }

        // Last step: waking the controller earlier would start the game on a half-built scene.
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Builds one place with zero size at the board's centre. The real position is only stored in
    /// authoredPosition; the display scales it in Initialize and flies there in EnableShape.
    /// </summary>
    private static ClassifyShapesDisplay Place(Transform board, int size, int index, Vector2 at)
    {
        var o = SceneObject.CreateUI($"Place{size}_{index}", board);
        o.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var target = o.AddComponent<Image>();
        // Fully transparent: this image is there to receive taps, while the children draw what is
        // seen.
        target.Color = new Color(1, 1, 1, 0);
        // Outline, shape and check must be created in this order, since the display can look them
        // up as children 0, 1 and 2. The outline reaches 14 units past each side, so a 290 unit
        // shape has a 318 unit outline.
        var outline = Child(o.Transform, "Outline", new Vector2(-14, -14), new Vector2(14, 14));
        var shape = Child(o.Transform, "Shape", Vector2.Zero, Vector2.Zero);
        var check = SceneObject.CreateUI("Check", o.Transform);
        // Anchored to the top-right corner, so the mark follows that corner as the found shape
        // grows.
        check.RectTransform!.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(-30, -30));
        check.AddComponent<Image>().Sprite = Art.GetSprite(ArtRoot + "Check", 120, 120);
        var place = o.AddComponent<ClassifyShapesDisplay>();
        place.img = target;
        place.outline = outline;
        place.shape = shape;
        place.checkmark = check.GetComponent<Image>();
        place.rectTransform = o.RectTransform;
        // Matched against the first parameter of the active difficulty, so it has to be the key
        // from Places.
        place.countId = size;
        place.authoredPosition = at;
        return place;
    }

    private static Image Child(Transform parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        // Stretched anchors make the child follow its parent's size, so the display only needs to
        // tween the place itself.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
        var image = o.AddComponent<Image>();
        // Taps must reach the parent's image, as that is the one the display switches on and off.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A skeleton graphic on the game canvas with its origin at <paramref name="offset"/> from its parent's bottom left.</summary>
    private static Func<AnimationState?> AddSkeleton(Transform parent, string key, Vector2 offset, float scale)
    {
        var graphic = SkeletonGraphic.Create(key, parent);
        graphic.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, offset);
        graphic.Transform.LocalScale = new Vector3(scale, scale, 1f);
        graphic.RaycastTarget = false;
        // Returns a function rather than the state, so the state is read when asked for, and a
        // destroyed graphic yields null instead of being touched.
        return () => graphic.IsDestroyed ? null : graphic.AnimationState;
    }

    private static SO_AudioContainer[] Sounds(SceneObject game)
    {
        // Without a UIBase instance the mixer is null and both sources are left without an output
        // group.
        var mixer = UIBase.Instance?.SoundsMixer;
        var voice = game.AddComponent<AudioSource>();
        voice.OutputGroup = mixer?.FindGroup(MixerGroups.Voiceover);
        var effectsObject = new SceneObject("Effects", game.Transform);
        var effects = effectsObject.AddComponent<AudioSource>();
        effects.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
        var manager = game.AddComponent<SoundEffectManager>();
        manager.VOSource = voice;
        manager.GFXSource = effects;
        // Read once while building, so the clips keep this language for the life of the scene.
        string lang = LanguagePackManager.CurrentLanguage;

        SO_AudioContainer Voice(string key) => new(key) { Clip = VoiceClip(key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone };
        SO_MultiAudioContainer Many(string name, IEnumerable<string> keys)
        {
            var m = new SO_MultiAudioContainer(name) { IsVoiceOver = true };
            // A clip that is not found stays in the list as null. Dropping it would shift the
            // later clips, and kind 3 would then be spoken with another index's name.
            m.Clips.AddRange(keys.Select(k => VoiceClip(k, lang)));
            return m;
        }
        SO_AudioContainer Effect(string name) => new(name) { Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/" + name) };

        // The position in this list is the entry number behind the controller's constants: 1 for
        // success, 3 to 5 for the names, 8 to 11 for the effects. Inserting or moving an entry
        // means changing those constants too.
        var list = new SO_AudioContainer[]
        {
            Voice(ClassifyShapesController.IntroVO),
            Many("AuC_Shared_Success", Enumerable.Range(0, 3).Select(i => "AuC_Shared_Success_" + i)),
            Voice(ClassifyShapesController.QuestionDifferentVO),
            Many("AuC_ShapeClassify_Kind", Enumerable.Range(0, Kinds.Length).Select(i => "AuC_ShapeClassify_Kind_" + i)),
            Many("AuC_ShapeClassify_Kinds", Enumerable.Range(0, Kinds.Length).Select(i => "AuC_ShapeClassify_Kinds_" + i)),
            Many("AuC_ShapeClassify_ColorKind", Enumerable.Range(0, Kinds.Length * Colours.Length).Select(i => "AuC_ShapeClassify_ColorKind_" + i)),
            Voice(ClassifyShapesController.QuestionSameVO),
            Voice(ClassifyShapesController.TryAgainVO),
            Effect("HippoEnter"),
            Effect("RoundCleared"),
            Effect("Burst"),
            Effect("RightTap"),
        };
        // Each entry goes to the source that fits its flag, which keeps speech and effects on
        // separate mixer groups.
        foreach (var c in list) manager.AddPair(c, c.IsVoiceOver ? voice : effects);
        return list;
    }

    /// <summary>The voice-over clip of the language, or the English one when the language has none.</summary>
    public static AudioClip? VoiceClip(string key, string language) => GameSceneKit.VoiceClip(AudioRoot, key, language);

    /// <summary>Where the question bubble stands: above the hippo's head once it has walked in.</summary>
    public static readonly Vector2 CuePosition = new(520, 330);
    public static readonly Vector2 CueSize = new(320, 280);

    private static ClassifyShapesCue Cue(Transform root)
    {
        var bubble = Picture(root, "QuestionBubble", "CueBubble", CuePosition, CueSize);
        var cue = bubble.SceneObject.AddComponent<ClassifyShapesCue>();
        cue.bubble = bubble;
        // The picture sits in the bubble's body, above its tail.
        var outline = Picture(bubble.Transform, "CueOutline", "Outline_Circle", new Vector2(0, 18), cue.shapeSize + new Vector2(28, 28));
        // The outline box is the shape box plus 28, or 158 units, giving the same 14 unit margin
        // as on the board.
        outline.PreserveAspect = true;
        cue.outline = outline;
        // Show replaces this art, tint and size for each question. The rule box of 256 by 112 has
        // the same proportions as the 320 by 140 example pictures.
        cue.picture = Picture(bubble.Transform, "CuePicture", "CueDifferent", new Vector2(0, 18), cue.ruleSize);
        cue.differentPicture = Art.GetSprite(ArtRoot + "CueDifferent", 320, 140);
        cue.samePicture = Art.GetSprite(ArtRoot + "CueSame", 320, 140);
        // Starts hidden at zero scale, the state from which Show pops the bubble up; Hide returns
        // early while the object is inactive.
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.SceneObject.SetActive(false);
        return cue;
    }

    private static Image Picture(Transform parent, string name, string art, Vector2 at, Vector2 size) =>
        GameSceneKit.Picture(parent, name, ArtRoot + art, at, size);

    private static void Stretch(RectTransform rt) => GameSceneKit.Stretch(rt);
}
