/*
 * Assembles in code the objects and settings that the learning game's steps run on. The step
 * builders, from the zeppelin phase to the spell-shape phase, create an object under the given
 * parent, attach the step's component and, where it has fields to set, fill them with templates,
 * marks and sounds from the smaller builders. Templates come from SceneObject.CreateTemplate, have
 * no parent, and are held by the step components as prefabs. Stored animators, skeletons and
 * sounds go through shared helpers that cope with missing content, so a builder carries on with an
 * empty or substitute part. Nothing is cached between calls: calling a builder again makes a fresh
 * set.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.Games.Learning;

/// <summary>
/// The templates of the learning game's steps, built in code: the catching step's zeppelin, submarine, seas,
/// balloon glyphs, pops, splashes and clouds; the matching step's characters, silhouettes, beach and dog; the
/// closing steps' counted groups and words.
/// </summary>
public static class LearningTemplates
{
    /// <summary>
    /// The bare controller name is appended directly to this prefix, so the trailing slash has to
    /// stay.
    /// </summary>
    public const string AnimatorRoot = "Learning/Animators/";
    /// <summary>
    /// A skeleton key is the file name, without .json, under Content/Skeletons. The same key is
    /// used for the file check and for creating the rig.
    /// </summary>
    public const string ZeppelinSkeleton = "LearningZeppelin";
    public const string SubmarineSkeleton = "LearningSubmarine";
    public const string DogSkeleton = "Learning_Dog";
    public const string CrabSkeleton = "LearningCrab";
    /// <summary>
    /// Names the template object only. The sand picture's path in Beach ends in the same text but
    /// is written out there, so changing one does not change the other.
    /// </summary>
    public const string BeachName = "Learning_Beach_2";
    /// <summary>
    /// Same text as DogSkeleton, but this one names the template object while the other picks the
    /// rig file.
    /// </summary>
    public const string DogName = "Learning_Dog";

    /// <summary>Where the matching step's three silhouettes stand.</summary>
    public static readonly Vector3[] SilhouettePlaces = { new(-5.6f, 1.6f, 0f), new(0f, 1.6f, 0f), new(5.6f, 1.6f, 0f) };
    /// <summary>The scale of a silhouette's picture (a 512 px page at 100 px a unit).</summary>
    public const float SilhouetteArtScale = 0.62f;

    // ---- helpers -----------------------------------------------------------------------------------

    public static SpriteRenderer Picture(Transform parent, string name, string art, float width, float height, string layer, int order)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        // Sizes are world units at 100 pixels a unit: 4.8 by 3 asks for a 480 by 300 sprite. The
        // cast drops fractions, and the floor of 1 keeps a very small or zero size from asking for
        // an empty picture.
        r.Sprite = Art.GetSprite(art, Math.Max(1, (int)(width * 100)), Math.Max(1, (int)(height * 100)));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static Transform Mark(Transform parent, string name, float x, float y)
    {
        // An empty object used only for its place. The coordinates are local, so the mark moves
        // along with its parent.
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        return o.Transform;
    }

    /// <summary>An animator with the controller stored under <see cref="AnimatorRoot"/>; a missing one logs and leaves it empty.</summary>
    public static Animator AddAnimator(SceneObject o, string controller)
    {
        // The component is added before the controller is looked up, so the caller gets an
        // animator even when there is nothing to play.
        var animator = o.AddComponent<Animator>();
        // Existence is asked first, so an unknown name gives null instead of a load from a path
        // that is not there. An asset that loads as null ends the same way.
        var json = BuiltIn.Exists(AnimatorRoot + controller) ? BuiltIn.Load<TextAsset>(AnimatorRoot + controller)?.Text : null;
        animator.Controller = json != null ? AnimatorJson.Parse(json, controller) : null;
        // Covers both ways of ending without a controller: no stored text, and a parse that
        // returned null.
        if (animator.Controller == null) Debugger.Log("(LearningTemplates) The animator " + controller + " is missing", Debugger.LogType.WARNING);
        return animator;
    }

    /// <summary>A skeleton of the game; without its data the picture stands in, so a missing rig never leaves a gap.</summary>
    public static SkeletonAnimation? Skeleton(Transform parent, string key, string initial, float scale, string layer, int order, string fallbackArt, float fallbackWidth, float fallbackHeight)
    {
        // The file is checked before Create is called. The null result tells the caller that there
        // is no rig to drive, so code using the returned skeleton must test for it.
        if (!SkeletonExists(key))
        {
            Picture(parent, key, fallbackArt, fallbackWidth, fallbackHeight, layer, order);
            return null;
        }
        var s = SkeletonAnimation.Create(key, parent, initial, true);
        s.Transform.LocalScale = new Vector3(scale);
        s.SortingLayerName = layer;
        s.SortingOrder = order;
        return s;
    }

    private static bool SkeletonExists(string key)
    {
        // Without a running host there is no content path. The rig then counts as missing and the
        // picture is used.
        var root = EngineHost.Current?.Options.ContentPath;
        return root != null && File.Exists(Path.Combine(root, "Content", "Skeletons", key + ".json"));
    }

    public static SO_AudioContainer Effect(string name)
    {
        // A missing sound still gives a container, only with a null Clip, so callers can store the
        // result unchecked but must expect silence. The container carries the bare name, without
        // the folder.
        var path = "Learning/Audio/" + name;
        return new SO_AudioContainer(name) { Clip = BuiltIn.Exists(path) ? BuiltIn.Load<AudioClip>(path) : null };
    }

    public static SO_AudioContainer Voice(string name, string language)
    {
        var path = "Learning/Audio/Voices/" + language + "/" + name;
        // A line not recorded in the asked language falls back to English, so count_3 missing in
        // one language plays en/count_3. Only when that is missing too does Clip stay null.
        if (!BuiltIn.Exists(path)) path = "Learning/Audio/Voices/en/" + name;
        return new SO_AudioContainer(name) { Clip = BuiltIn.Exists(path) ? BuiltIn.Load<AudioClip>(path) : null, IsVoiceOver = true };
    }

    // ---- catching step -----------------------------------------------------------------------------

    public static SceneObject Zeppelin()
    {
        var root = SceneObject.CreateTemplate("Zeppelin");
        var z = root.AddComponent<LearningZeppelinController>();
        // Null when the rig file is missing. The picture then hangs under the root, but the
        // controller has no skeleton to animate.
        z.ZeppelinAnimator = Skeleton(root.Transform, ZeppelinSkeleton, "Idle", 1f, "Middleground", 10, "Learning/Phases/Zeppelin", 4.8f, 3f);
        // Lies 1.6 below the root, just past half the height of the 3-unit picture, so things
        // appear at the underside.
        z.SpawnPoint = Mark(root.Transform, "SpawnPoint", 0f, -1.6f);
        z.Source = root.AddComponent<AudioSource>();
        return root;
    }

    public static SceneObject Submarine()
    {
        var root = SceneObject.CreateTemplate("Submarine");
        var b = root.AddComponent<LearningBucket>();
        b.Skeleton = Skeleton(root.Transform, SubmarineSkeleton, "Idle", 1f, "Middleground", 50, "Learning/Phases/Submarine", 4.6f, 2.8f);
        // No sprite is set: only place, scale and sorting are fixed here, and the bucket component
        // holds the renderer through GlyphRenderer.
        var glyphOnBox = new SceneObject("Glyph", root.Transform).AddComponent<SpriteRenderer>();
        glyphOnBox.SortingLayerName = "Middleground";
        // Two above the skeleton's 50 on the same layer, so the glyph draws over the submarine and
        // is not hidden by it.
        glyphOnBox.SortingOrder = 52;
        glyphOnBox.Transform.LocalPosition = new Vector3(0.9f, 0.05f, 0);
        glyphOnBox.Transform.LocalScale = new Vector3(0.36f);
        b.GlyphRenderer = glyphOnBox;
        // Shares its x with the glyph and lies 0.85 higher, so whatever is snapped here stands
        // straight above the glyph's place.
        b.SnapPosition = Mark(root.Transform, "Snap", 0.9f, 0.9f);
        return root;
    }

    public static SceneObject Sea()
    {
        var root = SceneObject.CreateTemplate("Sea");
        // ZeppelinPhase gives this one template two positions. The strip is 24 units wide and the
        // positions differ by only 2 sideways, so copies placed there overlap across most of their
        // width.
        Picture(root.Transform, "Water", "Learning/Phases/Sea", 24f, 4.2f, "Default", 0);
        return root;
    }

    public static LearningParachuteGlyph BalloonGlyph()
    {
        // Collider, Interactable and glyph component sit on the root, while the pictures hang
        // under the animated Rig. Animation can therefore move the pictures without moving the
        // touch area or the dragged object.
        var root = SceneObject.CreateTemplate("BalloonGlyph");
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 3.4f);
        // With a height of 3.4 and the centre raised by 0.8, the box runs from 0.9 below the root
        // to 2.5 above it, taking in the letter and most of the balloon.
        root.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 0.8f);
        var interactable = root.AddComponent<Interactable>();
        interactable.Type = Interactable.InteractionType.Draggable;
        var pg = root.AddComponent<LearningParachuteGlyph>();
        pg.GlyphInteractable = interactable;
        pg.BoxCollider = root.GetComponent<BoxCollider2D>();
        // The group sorts the whole balloon glyph as one. The orders 1 to 3 below only rank
        // balloon, gloss and letter among themselves, so two overlapping balloons do not mix their
        // parts.
        pg.SortingG = root.AddComponent<SortingGroup>();
        pg.SortingG.SortingLayerName = "Middleground";
        // This order goes to the glyph component. The group's own SortingOrder is not set here.
        pg.SortingOrderNormal = 20;
        var rig = new SceneObject("Rig", root.Transform);
        pg.GlyphAnimator = AddAnimator(rig, "ParachuteGlyph");
        var balloon = Picture(rig.Transform, "Balloon", "Learning/Phases/Balloon", 1.3f, 2.2f, "Middleground", 1);
        balloon.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        pg.BalloonRenderer = balloon;
        pg.BalloonPos = balloon.Transform;
        // Made a child of the balloon, not of the rig, so the gloss follows when the balloon alone
        // is moved through BalloonPos.
        var gloss = Picture(balloon.Transform, "Gloss", "Learning/Phases/BalloonGloss", 1.3f, 2.2f, "Middleground", 2);
        gloss.Transform.LocalPosition = Vector3.Zero;
        var letter = new SceneObject("Glyph", rig.Transform).AddComponent<SpriteRenderer>();
        letter.SortingLayerName = "Middleground";
        letter.SortingOrder = 3;
        letter.Transform.LocalScale = new Vector3(0.5f);
        letter.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
        pg.GlyphRenderer = letter;
        return pg;
    }

    public static EffectFactory EffectFactory(Transform parent, string name, string art, float size, string controller)
    {
        var template = SceneObject.CreateTemplate(name);
        var picture = Picture(template.Transform, "Picture", art, size, size, "Foreground", 5);
        // The animator goes on the picture and not on the template's root, so the animation works
        // on the picture's own transform and leaves the root free for placing the effect.
        AddAnimator(picture.SceneObject, controller);
        // The method has the same name as the class, but a type argument can only name a type, so
        // this still means the component.
        var factory = new SceneObject(name + "Factory", parent).AddComponent<EffectFactory>();
        factory.Template = template;
        factory.PoolCount = 6;
        return factory;
    }

    public static SceneObject[] Clouds()
    {
        // The text is both the template's name and the last part of the art path, so renaming a
        // kind means renaming its picture too. The numbers are width and height in world units.
        var kinds = new[] { ("CloudBig", 4.2f, 2.2f), ("CloudMiddle", 3.2f, 1.7f), ("CloudSmall", 2.2f, 1.2f) };
        return kinds.Select(k =>
        {
            var root = SceneObject.CreateTemplate(k.Item1);
            var picture = Picture(root.Transform, "Picture", "Learning/Phases/" + k.Item1, k.Item2, k.Item3, "Background", 5);
            AddAnimator(picture.SceneObject, "Cloud");
            return root;
        }).ToArray();
    }

    public static LearningPhaseZeppelin ZeppelinPhase(Transform parent, string language)
    {
        var o = new SceneObject("Phase_Zeppelin", parent);
        var phase = o.AddComponent<LearningPhaseZeppelin>();
        // The prefabs are templates outside the phase's tree. The marks, factories and cloud
        // controller below are children of the phase, so they move and go away with it.
        phase.ZeppelinPrefab = Zeppelin();
        phase.BucketPrefab = Submarine();
        phase.SeaPrefab = Sea();
        phase.GlyphCharacterPrefab = BalloonGlyph();
        phase.PopFXFactory = EffectFactory(o.Transform, "Pop", "Learning/Phases/Pop", 1.6f, "Pop");
        phase.SplashFXFactory = EffectFactory(o.Transform, "Splash", "Learning/Phases/Splash", 2.4f, "Splash");
        phase.ZeppelinPosition = Mark(o.Transform, "ZeppelinPosition", 4f, 3f);
        phase.BucketPosition = Mark(o.Transform, "BucketPosition", -5.5f, -2.6f);
        phase.SeaPosition1 = Mark(o.Transform, "SeaPosition1", 0f, -4.2f);
        // Lies 2 to the right of the first strip and 0.7 lower, so the repeated water picture does
        // not line up with itself.
        phase.SeaPosition2 = Mark(o.Transform, "SeaPosition2", 2f, -4.9f);
        phase.ApproachEase = Ease.OutSine;
        var clouds = new SceneObject("Clouds", o.Transform).AddComponent<LearningCloudController>();
        clouds.CloudPrefabs = Clouds();
        clouds.CloudLayer = "Default";
        // Starts switched off, so the controller is not updated until something turns it on, which
        // can be done through phase.CloudController.
        clouds.Enabled = false;
        phase.CloudController = clouds;
        phase.StartPhaseAudio = Voice("Phase_Zeppelin_Start", language);
        return phase;
    }

    // ---- matching step -----------------------------------------------------------------------------

    /// <summary>A glyph character: the body (the child's tracing) with eyes, arms and legs; the exception variant carries its legs wider apart.</summary>
    public static LearningGlyph GlyphCharacter(bool exception)
    {
        var root = SceneObject.CreateTemplate(exception ? "GlyphCharacterException" : "GlyphCharacter");
        var box = root.AddComponent<BoxCollider2D>();
        // Together with the offset the box reaches from 2 below the root to 3.6 above it, and 2.3
        // to either side.
        box.Size = new Vector2(4.6f, 5.6f);
        box.Offset = new Vector2(0f, 0.8f);
        var interactable = root.AddComponent<Interactable>();
        interactable.Type = Interactable.InteractionType.Draggable;
        // Ranks the whole character at 10 on its layer. The orders of limbs, body and eyes count
        // only inside the group, so characters that overlap do not interleave.
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = "Foreground";
        group.SortingOrder = 10;
        var rig = new SceneObject("Rig", root.Transform);
        var c = root.AddComponent<LearningGlyph>();
        c.CharacterAnimator = AddAnimator(rig, "GlyphCharacter");
        float legX = exception ? 1.7f : 1.0f;
        // The side multiplies the x positions: -1 is left and 1 is right. Legs land at -1.0 and
        // 1.0, or at -1.7 and 1.7 for the exception, while the arms stay at 2.55 either way.
        foreach (var side in new[] { -1, 1 })
        {
            var leg = Picture(rig.Transform, side < 0 ? "LegL" : "LegR", "Learning/Character/Leg", 1.1f, 1.7f, "Foreground", 0);
            leg.Transform.LocalPosition = new Vector3(side * legX, -1.75f, 0);
            // One picture serves both legs, and the right one is mirrored. The arms do the same.
            leg.FlipX = side > 0;
            var arm = Picture(rig.Transform, side < 0 ? "ArmL" : "ArmR", "Learning/Character/Arm", 1.3f, 0.9f, "Foreground", 0);
            arm.Transform.LocalPosition = new Vector3(side * 2.55f, 0.9f, 0);
            arm.FlipX = side > 0;
        }
        // Gets no sprite here: BodyHolder hands the empty renderer to the glyph component. Order 1
        // puts it in front of the limbs at 0 and behind the eyes at 3.
        var body = new SceneObject("Body", rig.Transform).AddComponent<SpriteRenderer>();
        body.SortingLayerName = "Foreground";
        body.SortingOrder = 1;
        c.BodyHolder = body;
        var face = new SceneObject("Face", rig.Transform);
        face.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        Picture(face.Transform, "Eyes", "Learning/Character/Eyes", 2.2f, 1.1f, "Foreground", 3);
        return c;
    }

    public static LearningGlyphSilhouette Silhouette()
    {
        var root = SceneObject.CreateTemplate("GlyphSilhouette");
        var s = root.AddComponent<LearningGlyphSilhouette>();
        var art = new SceneObject("Art", root.Transform);
        // The scale sits on a holder between root and shape, so the root with the collider keeps
        // its own scale.
        art.Transform.LocalScale = new Vector3(SilhouetteArtScale);
        var r = new SceneObject("Shape", art.Transform).AddComponent<SpriteRenderer>();
        r.SortingLayerName = "Middleground";
        r.SortingOrder = 5;
        s.Renderer = r;
        var box = root.AddComponent<BoxCollider2D>();
        // A 512 px page is 5.12 units, and times 0.62 that is about 3.17 units a side. The
        // collider is on the unscaled root, so the scale has to be multiplied in here for box and
        // picture to match.
        box.Size = new Vector2(5.12f * SilhouetteArtScale, 5.12f * SilhouetteArtScale);
        s.BoxCollider = box;
        return s;
    }

    /// <summary>The beach: sand, palms and (unless a step brings its own) the crab; on squarer screens its side groups move in.</summary>
    public static SceneObject Beach(bool withCrab = true)
    {
        var root = SceneObject.CreateTemplate(BeachName);
        var sand = Picture(root.Transform, "Sand", "Learning/Phases/Learning_Beach_2", 20.5f, 5.2f, "Background", 5);
        sand.Transform.LocalPosition = new Vector3(0f, -3.4f, 0f);
        var left = new SceneObject("LeftGroup", root.Transform);
        var palmL = Picture(left.Transform, "Palm", "Learning/Phases/Palm", 3.4f, 5.4f, "Background", 6);
        palmL.Transform.LocalPosition = new Vector3(-8.4f, -0.9f, 0f);
        var right = new SceneObject("RightGroup", root.Transform);
        var palmR = Picture(right.Transform, "Palm", "Learning/Phases/Palm", 3.4f, 5.4f, "Background", 6);
        palmR.Transform.LocalPosition = new Vector3(8.6f, -1.1f, 0f);
        palmR.FlipX = true;
        // Collected in a list because the crab is optional. A right-hand object left out of it
        // would stay put while the palm moves in.
        var shifted = new List<Transform> { palmR.Transform };
        if (withCrab)
        {
            var crab = new SceneObject("Crab", right.Transform);
            crab.Transform.LocalPosition = new Vector3(6.2f, -4.3f, 0f);
            // The rig hangs under its own Crab object, so the position and the later shift hold
            // for the skeleton and for the fallback picture alike.
            CrabRig(crab.Transform);
            shifted.Add(crab.Transform);
        }
        var leftShift = left.AddComponent<ScalableAsset>();
        // The offset points to the middle: the full shift takes this palm from x -8.4 to -6.8.
        leftShift.Group = new ScalableAsset.ScalableGroup { Objs = new[] { palmL.Transform }, Offset = new Vector2(1.6f, 0f) };
        var rightShift = right.AddComponent<ScalableAsset>();
        // Mirrors the left side: the palm goes from 8.6 to 7.0 and the crab, when present, from
        // 6.2 to 4.6.
        rightShift.Group = new ScalableAsset.ScalableGroup { Objs = shifted.ToArray(), Offset = new Vector2(-1.6f, 0f) };
        return root;
    }

    /// <summary>A crab on its own, walking to the right.</summary>
    public static SceneObject Crab()
    {
        var root = SceneObject.CreateTemplate("Crab");
        CrabRig(root.Transform);
        return root;
    }

    private static void CrabRig(Transform parent)
    {
        // Shared by the beach's crab and the lone one, so both keep the same size, sorting and
        // pace.
        var rig = Skeleton(parent, CrabSkeleton, "WalkRight", 1f, "Middleground", 2, "Learning/Phases/Crab", 1.5f, 1f);
        // The fallback picture has no time scale, so only a real rig is slowed to 80 %.
        if (rig != null) rig.TimeScale = 0.8f;
    }

    public static SceneObject Dog()
    {
        var root = SceneObject.CreateTemplate(DogName);
        // The returned skeleton is not kept, so code that wants to animate the dog has to find it
        // among the template's children.
        Skeleton(root.Transform, DogSkeleton, "idle", 1f, "Foreground", 20, "Learning/Character/Dog", 2.6f, 3f);
        return root;
    }

    public static LearningPhaseFindShadow FindShadowPhase(Transform parent, string language)
    {
        var o = new SceneObject("Phase_FindShadow", parent);
        var phase = o.AddComponent<LearningPhaseFindShadow>();
        phase.GlyphPrefab = GlyphCharacter(false);
        phase.GlyphExceptionPrefab = GlyphCharacter(true);
        phase.GlyphSilhouettePrefab = Silhouette();
        phase.BeachPrefab = Beach();
        phase.PWPrefab = Dog();
        phase.PWPos = Mark(o.Transform, "PWPosition", -7.4f, -3.3f);
        // Order follows SilhouettePlaces: GlyphPosition0 is the left place, 1 the middle and 2 the
        // right.
        phase.GlyphPositions = SilhouettePlaces.Select((p, i) => Mark(o.Transform, "GlyphPosition" + i, p.X, p.Y)).ToArray();
        phase.GlyphPersonSize = new Vector3(2.2f);
        // The character's body sits one unit above its root; at 1 / 2.2 that puts the body on the silhouette.
        phase.GlyphShadowOffset = new Vector3(0f, 1f - 1f / 2.2f, 0f);
        phase.GlyphShadowScale_4_3 = new Vector3(0.8f);
        phase.TeaseIntervalMin = 2f;
        phase.TeaseIntervalMax = 3.5f;
        phase.StartPhaseAudio = Voice("Phase_FindShadow_Start", language);
        phase.EndPhaseAudio = Effect("MAC_Learning_PhaseEnd");
        return phase;
    }

    // ---- closing steps -----------------------------------------------------------------------------

    public static LearningPhaseCountingNumbers CountingPhase(Transform parent, string language)
    {
        var o = new SceneObject("Phase_Counting", parent);
        var phase = o.AddComponent<LearningPhaseCountingNumbers>();
        var group = SceneObject.CreateTemplate("CountingNumbers");
        group.AddComponent<LearningCountingNumbers>();
        phase.CountingNumberPrefab = group;
        phase.ObjectSprites = new SpriteContainer();
        // Sprites are added in the order of CountedObjects, so an index into that list finds the
        // matching picture here. Changing the order there changes it here too.
        foreach (var key in LearningWords.CountedObjects) phase.ObjectSprites.Sprites.Add(Art.GetSprite(key, 200, 200));
        // The array index is one less than the number spoken: entry 0 is count_1 and entry 8 is
        // count_9.
        phase.CountingVO = Enumerable.Range(1, 9).Select(n => (SO_AudioContainer?)Voice("count_" + n, language)).ToArray();
        phase.PunchStr = new Vector3(0.2f);
        phase.CountingNumberScale = new Vector3(0.8f);
        phase.EndPhaseAudio = Effect("MAC_Learning_PhaseEnd");
        return phase;
    }

    public static LearningPhaseSpell SpellPhase(Transform parent)
    {
        var o = new SceneObject("Phase_Spell", parent);
        var phase = o.AddComponent<LearningPhaseSpell>();
        var word = SceneObject.CreateTemplate("Word");
        var w = word.AddComponent<LearningSpellAlphabetWord>();
        var picture = new SceneObject("Picture", word.Transform);
        w.Renderer = picture.AddComponent<SpriteRenderer>();
        w.Renderer.SortingLayerName = "Middleground";
        w.Renderer.SortingOrder = 200;
        // Puts the picture 1.9 units above the text, which sits at -1.55, so the two can be moved
        // apart or together here.
        picture.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var text = new SceneObject("Text", word.Transform).AddComponent<WorldText>();
        text.FontSize = 12f;
        text.Size = new Vector2(5f, 1.6f);
        // A warm off-white: 0xF6 / 255 is about 0.96 and 0xE0 / 255 about 0.88.
        text.Color = new Color(1f, 0xF6 / 255f, 0xE0 / 255f);
        text.Transform.LocalPosition = new Vector3(0f, -1.55f, 0f);
        w.Text = text;
        phase.SpellObjectPrefab = word;
        phase.PunchStr = new Vector3(0.2f);
        return phase;
    }

    public static LearningPhaseSpellShape SpellShapePhase(Transform parent)
    {
        var o = new SceneObject("Phase_SpellShape", parent);
        return o.AddComponent<LearningPhaseSpellShape>();
    }
}
