/*
 * Assembles a sorting mini-game in code: Register ties the scene name to Build, which creates the
 * pictures, objects, sounds and components and links them by assigning fields. The objects that
 * carry the game logic stay inactive until they are wired, and are switched on at the end of
 * Build. The animator controllers are made here too; their clips reach sprites by child name and
 * their transitions use parameter names, so these texts must agree with the objects and behaviours
 * that use them. Boxes, pushers and stages are matched by array position. PuffPop sits on the puff
 * template and plays on each copy when it is enabled.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Games.Shared.Effects;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Classroom;

/// <summary>
/// Builds the scene "Puzzle_School": the classroom, the scrolling table, the three boxes with their pushers, the
/// teacher who reacts, the object factory and the riding manager at the destroy point, the puffs, the back
/// button, the win screen, the guide hand, the sounds and the idle reminder. The play field is in world units
/// (one unit is 100 pixels of art); the camera shows 19.2 x 10.8 of it on a 16:9 screen.
/// </summary>
public static class SchoolScene
{
    public const string SceneName = "Puzzle_School";
    public const string ArtRoot = "School/";
    public const string AudioRoot = "Audio/School/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    public const string GlyphRoot = "Learning/Glyphs/";
    public const string LettersStem = "Games/School/SchoolLetters";
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// At 100 pixels per unit an object's picture is 1.4 units wide and high.
    /// </summary>
    public const int ObjectPixels = 140;
    public const float TableY = 0.3f;
    public const float BoxY = -3.8f;
    /// <summary>
    /// Indexed like the kinds in Build: shapes on the left, numbers in the middle, letters on the
    /// right.
    /// </summary>
    public static readonly float[] BoxX = { -5.4f, 0f, 5.4f };

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>The colours the objects are tinted with.</summary>
    public static readonly Color[] ObjectColours =
    {
        Hex("#F0545C"), Hex("#FF9A2E"), Hex("#E0A400"), Hex("#58C45C"), Hex("#3DA5F4"), Hex("#9A6AE0"), Hex("#E0608F"), Hex("#1FB582"),
    };

    public static string StageVoiceKey(int stage) => "VO_School_Stage" + stage;

    /// <summary>The stages: boxes and kinds, drops to finish; the last one pauses the table when done.</summary>
    public static SO_SchoolGameDifficulty[] Stages(string language)
    {
        // One flag sets both the box and the spawning of a kind, so the two always match within a
        // stage. The index also forms the stage's name and voice key, so renumbering a stage
        // changes which recording it asks for.
        SO_SchoolGameDifficulty Stage(int i, bool shapes, bool numbers, bool letters, int score) => new()
        {
            Name = "SchoolStage" + i,
            IsShapeBoxEnabled = shapes, IsNumberBoxEnabled = numbers, IsLetterBoxEnabled = letters,
            IsShapeSpawning = shapes, IsNumberSpawning = numbers, IsLetterSpawning = letters,
            ScoreNeededToComplete = score,
            DifficultyIntroVO = new SO_AudioContainer(StageVoiceKey(i))
            {
                Clip = GameSceneKit.VoiceClip(AudioRoot, StageVoiceKey(i), language), IsVoiceOver = true,
                Cancellability = AudioClipCancellability.ByEveryone,
            },
        };
        // The first three stages bring one kind each, letters, then numbers, then shapes, and need
        // two drops. The fourth mixes numbers and letters for three, and the fifth has all kinds
        // for four.
        var stages = new[]
        {
            Stage(0, false, false, true, 2), Stage(1, false, true, false, 2), Stage(2, true, false, false, 2),
            Stage(3, false, true, true, 3), Stage(4, true, true, true, 4),
        };
        // Counted from the end, so a stage appended to the array takes over the coin from the one
        // before it.
        stages[^1].GivesCoinOnCompletion = true;
        return stages;
    }

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>
    /// Takes the size in world units and asks for art of the matching pixel size: 2.8 by 3.6
    /// becomes 280 by 360. The position is relative to the parent, and a higher order draws in
    /// front.
    /// </summary>
    private static SpriteRenderer Sprite(Transform? parent, string name, string art, Vector3 at, Vector2 size, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(art, (int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit));
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A glyph picture at the objects' size.</summary>
    public static Sprite Glyph(string key) => Art.GetSprite(key, ObjectPixels, ObjectPixels);

    /// <summary>
    /// File names are two-digit numbers from 00, so a count of 26 asks for 00 to 25. Sprites are
    /// added in that order, which makes an index in the container equal to the file number.
    /// </summary>
    public static SpriteContainer Glyphs(string folder, int count)
    {
        var c = new SpriteContainer();
        for (int i = 0; i < count; i++) c.Sprites.Add(Glyph(GlyphRoot + folder + "/" + i.ToString("00")));
        return c;
    }

    public static void Build()
    {
        var (_, _) = GameSceneKit.Canvas();
        float wide = GameSceneKit.Wideness;
        string lang = LanguagePackManager.CurrentLanguage;
        var game = new SceneObject("SchoolGame");
        // Off while it is being wired: SchoolAspectRatioScaler, for one, does its work in Awake
        // and reads fields that are assigned only after AddComponent.
        game.SetActive(false);
        game.AddComponent<SceneCameraRaycaster>();

        var room = new SceneObject("Classroom");
        Sprite(room.Transform, "Wall", ArtRoot + "Wall", Vector3.Zero, new Vector2(19.2f * wide, 10.8f), -100);
        var decor = new SceneObject("BackgroundObjects", room.Transform);
        Sprite(decor.Transform, "Blackboard", ArtRoot + "Blackboard", new Vector3(-2.2f, 3.3f, 0f), new Vector2(8.4f, 3.4f), -90);
        Sprite(decor.Transform, "Window", ArtRoot + "Window", new Vector3(-8f, 3.1f, 0f), new Vector2(2.6f, 3f), -90);
        Sprite(decor.Transform, "Clock", ArtRoot + "Clock", new Vector3(3.4f, 4.2f, 0f), new Vector2(1.3f, 1.3f), -90);

        // The teacher behind the table.
        var teacher = new SceneObject("Teacher", room.Transform);
        // The figure is 3.6 units high, so it reaches down to 1.1, while the belt's upper edge is
        // at 1.3. With order -20 against the belt's -10, its lower end is hidden behind the table.
        teacher.Transform.LocalPosition = new Vector3(6.9f, 2.9f, 0f);
        // The child has to be called Pose, because the teacher's clips address it by that name.
        // Having the picture on a child lets the clips move and turn it without touching the
        // teacher's own place and scale, which the scaler changes.
        var teacherPose = Sprite(teacher.Transform, "Pose", ArtRoot + "TeacherIdle", Vector3.Zero, new Vector2(2.8f, 3.6f), -20);
        var teacherAnimator = teacher.AddComponent<Animator>();
        teacherAnimator.Controller = TeacherController(teacherPose.Sprite!, Pose("TeacherCheer"), Pose("TeacherThink"), Pose("TeacherFacePalm"), Pose("TeacherClap"));
        var reactions = teacher.AddComponent<CharacterAnimationController>();
        reactions.CharacterAnimator = teacherAnimator;
        // These are trigger names in TeacherController, and the numbers below are the versions its
        // face-palm transitions test for. A new entry needs a matching transition there, or
        // drawing it shows nothing.
        reactions.CelebrationTriggerNames = new[] { "Jump", "Spin", "Wave" };
        reactions.FacepalmValues = new[] { 0, 1 };

        // The table: a belt that scrolls and its front with rollers.
        var tableWidth = 19.2f * wide + 1f;
        Sprite(room.Transform, "TableLegs", ArtRoot + "TableLegs", new Vector3(0f, TableY - 2.1f, 0f), new Vector2(tableWidth, 1.6f), -12);
        var top = Sprite(room.Transform, "TableTop", ArtRoot + "TableBelt", new Vector3(0f, TableY, 0f), new Vector2(tableWidth, 2f), -10);
        var mid = Sprite(room.Transform, "TableFront", ArtRoot + "TableFront", new Vector3(0f, TableY - 1.3f, 0f), new Vector2(tableWidth, 0.7f), -9);
        // Repeating lets the scroll offset run past the end of the picture without leaving a gap
        // in the belt.
        foreach (var r in new[] { top, mid }) if (r.Sprite != null) r.Sprite.Texture.WrapMode = WrapMode.Repeat;
        var topScroll = top.SceneObject.AddComponent<ScrollingSprite>();
        var midScroll = mid.SceneObject.AddComponent<ScrollingSprite>();
        topScroll.StartScrollingOnStart = midScroll.StartScrollingOnStart = false;

        // The boxes and their pushers.
        var boxParent = new SceneObject("Boxes", room.Transform);
        // The position here is the index into BoxX, boxes, pushers and the pusher art, and the
        // hand-over to SchoolGameManager reads 0, 1 and 2 as shapes, numbers and letters. Change
        // the order in all of them together. The text completes the art names, as in
        // BoxBackShapes.
        var kinds = new[] { (ScrollingObjectType.Shape, "Shapes"), (ScrollingObjectType.Number, "Numbers"), (ScrollingObjectType.Letter, "Letters") };
        var boxes = new SchoolBoxObject[3];
        var pushers = new BoxPusherCharacter[3];
        // UIBase may have no instance. The mixer is then null and the audio sources get a null
        // output group instead of the build failing.
        var mixer = UIBase.Instance?.SoundsMixer;
        var pusherSounds = game.AddComponent<AudioSource>();
        pusherSounds.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
        SO_AudioContainer Effect(string name, string file) => new(name) { Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/" + file) };
        var pushIn = Effect("SchoolPusherIn", "PusherIn");
        var pushOut = Effect("SchoolPusherOut", "PusherOut");
        for (int i = 0; i < 3; i++)
        {
            var (kind, name) = kinds[i];
            var b = new SceneObject("Box" + name, boxParent.Transform);
            b.Transform.LocalPosition = new Vector3(BoxX[i], BoxY, 0f);
            // The back reaches up to 1.3 and the body, drawn over it, to 1.2, so only a thin rim
            // of the back shows. Orders 9 to 13 stay free between the two, and the lid at 15
            // covers both.
            Sprite(b.Transform, "Back", ArtRoot + "BoxBack" + name, new Vector3(0f, 0.9f, 0f), new Vector2(2.8f, 0.8f), 8);
            Sprite(b.Transform, "Body", ArtRoot + "Box" + name, Vector3.Zero, new Vector2(3f, 2.4f), 14);
            // The pivot stands near the box's upper left corner and the lid picture is shifted 1.5
            // to the right of it, so turning the pivot raises the right end like a hinge. Turning
            // the lid itself would spin it about its middle.
            var lidPivot = new SceneObject("LidPivot", b.Transform);
            lidPivot.Transform.LocalPosition = new Vector3(-1.45f, 1.15f, 0f);
            Sprite(lidPivot.Transform, "Lid", ArtRoot + "BoxLid" + name, new Vector3(1.5f, 0.12f, 0f), new Vector2(3.2f, 0.5f), 15);
            var collider = b.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(3f, 2.4f);
            var snap = new SceneObject("Snap", b.Transform);
            snap.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
            var lidAnimator = b.AddComponent<Animator>();
            lidAnimator.Controller = LidController();
            var box = b.AddComponent<SchoolBoxObject>();
            box.Type = kind;
            box.ObjectAnimator = lidAnimator;
            box.SnapPosition = snap.Transform;
            boxes[i] = box;

            var p = new SceneObject("Pusher" + name, room.Transform);
            p.Transform.Position = new Vector3(-15f, BoxY, 0f);
            var pusher = p.AddComponent<BoxPusherCharacter>();
            // A copy for the lambda: a for loop has one variable for all its rounds, so capturing
            // i would give every pusher the value 3 once the loop is over.
            int look = i;
            pusher.CharacterPrefab = parent => PusherVisual(parent, look);
            // Shapes and numbers come from the left, letters from the right. The letters box rests
            // at 5.4, so its pusher takes the short way and does not cross the places of the other
            // two.
            pusher.AppearingFromLeft = i != 2;
            pusher.Box = box;
            pusher.PushingDuration = 2.6f;
            // Order 16 puts the pusher in front of the lid at 15. From the left the character
            // stands 2.2 units behind the box as it travels right; the right-hand data mirrors
            // both the offset and the X scale.
            pusher.PositionData_Left = new BoxPusherCharacter.CharacterPositionData { Offset = new Vector3(-2.2f, 0.5f, 0f), SortingData = new SO_SortingData { LayerName = "Default", Order = 16 } };
            pusher.PositionData_Right = new BoxPusherCharacter.CharacterPositionData
            {
                CharacterScale = new Vector3(-1f, 1f, 1f), Offset = new Vector3(2.2f, 0.5f, 0f), SortingData = new SO_SortingData { LayerName = "Default", Order = 16 },
            };
            pusher._audioSource = pusherSounds;
            pusher._charInSFX = pushIn;
            pusher._charOutSFX = pushOut;
            pushers[i] = pusher;
        }

        // The riding objects.
        var template = ObjectTemplate();
        var factoryObject = new SceneObject("ScrollingObjectFactory", game.Transform);
        factoryObject.SetActive(false);
        var factory = factoryObject.AddComponent<ScrollingObjectFactory>();
        factory.Prefab = template;
        factory.LettersSpriteContainerAddressableName = LettersStem;
        factory.LoadSprite = Glyph;
        // The sets hold sprites and no name, so their place tells them apart: 0 is en, 1 digits, 2
        // shapes and 3 digits_ar.
        factory.SpriteContainers = new SpriteContainer?[] { Glyphs("en", 26), Glyphs("digits", 10), Glyphs("shapes", 10), Glyphs("digits_ar", 10) };
        factory.ColorContainer.Colors.AddRange(ObjectColours);
        var topSpawn = new SceneObject("SpawnPoint_Top", room.Transform);
        // Both rows begin left of the 16:9 view's edge at -9.6. Their heights, 0.8 and -0.05, lie
        // within the belt, which spans -0.7 to 1.3.
        topSpawn.Transform.Position = new Vector3(-11.4f, TableY + 0.5f, 0f);
        var bottomSpawn = new SceneObject("SpawnPoint_Bottom", room.Transform);
        bottomSpawn.Transform.Position = new Vector3(-11f, TableY - 0.35f, 0f);
        factory.SpawnPoint_Top = topSpawn.Transform;
        factory.SpawnPoint_Bottom = bottomSpawn.Transform;

        var puff = PuffTemplate();
        var puffs = game.AddComponent<EffectFactory>();
        puffs.Template = puff;
        puffs.PoolCount = 6;

        var destroyPoint = new SceneObject("DestroyPoint");
        destroyPoint.SetActive(false);
        // Only a first value: SchoolAspectRatioScaler places the point again from the real view
        // when there is a main camera.
        destroyPoint.Transform.Position = new Vector3(13.4f, 0f, 0f);
        var destroyCollider = destroyPoint.AddComponent<BoxCollider2D>();
        // At 20 units tall against a view of 10.8, the collider covers every height at which an
        // object can be seen.
        destroyCollider.Size = new Vector2(1f, 20f);
        destroyCollider.IsTrigger = true;
        var objects = destroyPoint.AddComponent<ScrollingObjectManager>();
        objects.Factory = factory;
        objects.PoofFXFactory = puffs;
        objects.ScrollingSpeed = 1.6f;
        objects.SpawnInterval = 2.2f;
        objects.TutorialObjectPositionX = -3f;
        // The manager starts disabled, so switching on its object at the end of Build does not set
        // the objects riding; it has to be enabled separately.
        objects.Enabled = false;
        // Dividing by the table's width turns world units into table lengths: 1.6 / 20.2 is about
        // 0.079 per second, which keeps the belt in step with the objects. It is worked out once,
        // so ScrollingSpeed must be set before this line.
        topScroll.ScrollSpeed = midScroll.ScrollSpeed = -objects.ScrollingSpeed / tableWidth;

        var overlay = MiniGameScene.ScreenOverlay();
        GameSceneKit.BackButton(overlay);
        var win = GameSceneKit.WinScreen(overlay, nameof(SchoolScene));
        MiniGameScene.GuideHand();

        var effects = new (string Key, string File)[] { (SchoolGameManager.CollectSound, "Collect"), (SchoolGameManager.WrongBoxSound, "WrongBox") };
        var manager = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<SoundEntry>(), Array.Empty<string>(), effects);
        // These lines are added one by one because their clips lie under SharedVoiceRoot, while
        // the call above works with AudioRoot.
        foreach (var key in new[] { SchoolGameManager.CongratulateVO, SchoolGameManager.StageDoneVO, SchoolGameManager.TryAgainVO })
            manager.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            }, manager.VOSource);
        var stages = Stages(lang);
        // The reminder is given the first stage's introduction, the same container that the stage
        // itself holds.
        MiniGameScene.IdleVoiceOver(game, stages[0].DifficultyIntroVO);
        var tableSound = new SceneObject("TableSound", game.Transform).AddComponent<AudioSource>();
        tableSound.OutputGroup = mixer?.FindGroup(MixerGroups.Effects);
        tableSound.Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/TableLoop");
        tableSound.Loop = true;
        // The loop starts at zero volume and is not heard until something raises it.
        tableSound.Volume = 0f;

        var scaler = game.AddComponent<SchoolAspectRatioScaler>();
        scaler.BackgroundObjectsParent = decor;
        scaler.Character = teacher;
        scaler.Winscreen = win.Transform;
        scaler.BoxParent = boxParent;
        scaler.DestroyPoint = destroyPoint.Transform;
        scaler.Factory = factory;
        scaler.BoxPusherCharacters = pushers;
        // The teacher is listed here as well as in Character, so on a squarer screen it both
        // shrinks and moves inwards.
        scaler.ObjsToScalePosX = new[] { teacher };

        var school = game.AddComponent<SchoolGameManager>();
        school.ObjectManager = objects;
        school.CharacterAC = reactions;
        school.TableScrollerTop = topScroll;
        school.TableScrollerMid = midScroll;
        school.TableScrollerAudioSource = tableSound;
        school.WinScreenCtrl = win;
        school.PoofFXFactory = puffs;
        school.BoxPoofOffsetY = 0.6f;
        school.DifficultyDatas = stages;
        school.BoxShapes = boxes[0];
        school.BoxNumbers = boxes[1];
        school.BoxLetters = boxes[2];
        school.BoxShapesPusher = pushers[0];
        school.BoxNumbersPusher = pushers[1];
        school.BoxLettersPusher = pushers[2];
        school.TutorialStages = new List<int> { 1, 2 };

        // factoryObject is a child of game, so it stays inactive in the scene until game is on.
        // destroyPoint has no parent and comes alive first, and game goes last, when everything
        // its components point to is complete.
        factoryObject.SetActive(true);
        destroyPoint.SetActive(true);
        game.SetActive(true);
    }

    /// <summary>
    /// The same pixel size as the idle picture, 2.8 by 3.6 units, so the figure does not change
    /// size when a clip swaps the sprite.
    /// </summary>
    private static Sprite Pose(string name) => Art.GetSprite(ArtRoot + name, 280, 360);

    /// <summary>The object that rides the table: a tinted picture with a soft shadow, dragged by a finger.</summary>
    public static ScrollingObject ObjectTemplate()
    {
        var t = SceneObject.CreateTemplate("ScrollingObject");
        var shadow = new SceneObject("Shadow", t.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.06f, -0.62f, 0f);
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = Art.GetSprite(ArtRoot + "Shadow", 120, 30);
        // A child of its own, so the clips of ObjectController can squash and stretch the picture
        // without affecting the shadow or the collider. They look it up by the name Picture.
        var picture = new SceneObject("Picture", t.Transform);
        var pictureRenderer = picture.AddComponent<SpriteRenderer>();
        var collider = t.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1.3f, 1.3f);
        var interactable = t.AddComponent<Interactable>();
        interactable.Type = Interactable.InteractionType.Draggable;
        var animator = t.AddComponent<Animator>();
        animator.Controller = ObjectController();
        var o = t.AddComponent<ScrollingObject>();
        o.ObjRenderer = pictureRenderer;
        o.Shadow = shadowRenderer;
        o._collider = collider;
        o._interactable = interactable;
        o.Anim = animator;
        return o;
    }

    private static SceneObject PuffTemplate()
    {
        var t = SceneObject.CreateTemplate("Puff");
        // The picture is 1.6 units wide, so at this scale it covers 2.56. PuffPop treats the scale
        // it finds on its first frame as the full size.
        t.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(ArtRoot + "Puff", 160, 160);
        r.SortingOrder = 90;
        t.AddComponent<PuffPop>();
        return t;
    }

    /// <summary>
    /// The sprite sits on Body and not on the root, because BoxPusherCharacter sets the root's
    /// position and scale for each push while the walking clip writes those of Body. With both on
    /// one object they would overwrite each other.
    /// </summary>
    private static SceneObject PusherVisual(Transform parent, int look)
    {
        var o = new SceneObject("PusherVisual", parent);
        var body = new SceneObject("Body", o.Transform);
        var r = body.AddComponent<SpriteRenderer>();
        r.Sprite = Art.GetSprite(ArtRoot + "Pusher" + look, 200, 280);
        var animator = o.AddComponent<Animator>();
        animator.Controller = PusherController();
        return o;
    }

    /// <summary>A pusher walks with a bob and a lean while "Pushing" holds.</summary>
    public static AnimatorController PusherController()
    {
        var c = new AnimatorController("Pusher").AddBool("Pushing");
        // Writes zero to the same two properties that Push animates, so the lean and the bob are
        // cleared when pushing ends.
        var stand = new AnimationClip("Stand");
        stand.AddTrack("Body", "localEulerAngles", AnimKey.Vector(0f, Vector3.Zero));
        stand.AddTrack("Body", "localPosition", AnimKey.Vector(0f, Vector3.Zero));
        var push = new AnimationClip("Push", true);
        // One lean and two bobs fit into each loop of 0.6 seconds. The negative angle tips the
        // figure to the right, the way a pusher from the left travels; for one from the right the
        // negative X scale mirrors it.
        push.AddTrack("Body", "localEulerAngles", AnimKey.Vector(0f, new Vector3(0, 0, -8f)), AnimKey.Vector(0.3f, new Vector3(0, 0, -12f)), AnimKey.Vector(0.6f, new Vector3(0, 0, -8f)));
        push.AddTrack("Body", "localPosition", AnimKey.Vector(0f, Vector3.Zero), AnimKey.Vector(0.15f, new Vector3(0, 0.14f, 0)), AnimKey.Vector(0.3f, Vector3.Zero),
            AnimKey.Vector(0.45f, new Vector3(0, 0.14f, 0)), AnimKey.Vector(0.6f, Vector3.Zero));
        c.AddState("Stand", stand).AddTransition("Push").When("Pushing", true);
        c.AddState("Push", push).AddTransition("Stand").When("Pushing", false);
        return c;
    }

    /// <summary>A box's lid swings open while "Correct" holds.</summary>
    public static AnimatorController LidController()
    {
        var c = new AnimatorController("BoxLid").AddBool("Correct");
        var shut = new AnimationClip("Shut");
        shut.AddTrack("LidPivot", "localEulerAngles", AnimKey.Vector(0f, Vector3.Zero));
        var open = new AnimationClip("Open");
        // The lid swings past its goal to 38 degrees and settles at 32, where it stays because the
        // clip does not loop.
        open.AddTrack("LidPivot", "localEulerAngles", AnimKey.Vector(0f, Vector3.Zero), AnimKey.Vector(0.2f, new Vector3(0, 0, 38f)), AnimKey.Vector(0.3f, new Vector3(0, 0, 32f)));
        c.AddState("Shut", shut).AddTransition("Open").When("Correct", true);
        c.AddState("Open", open).AddTransition("Shut").When("Correct", false);
        return c;
    }

    /// <summary>An object lifts and wobbles while grabbed, and sinks into its box when right.</summary>
    public static AnimatorController ObjectController()
    {
        var c = new AnimatorController("ScrollingObject").AddBool("Grabbed").AddTrigger("CorrectAnswer");
        // The first and last keys are equal, here and in Held, so the loop restarts without a
        // jump.
        var ride = new AnimationClip("Ride", true);
        ride.AddTrack("Picture", "localScale", AnimKey.Vector(0f, Vector3.One), AnimKey.Vector(0.6f, new Vector3(1.04f, 0.96f, 1f)), AnimKey.Vector(1.2f, Vector3.One));
        var held = new AnimationClip("Held", true);
        held.AddTrack("Picture", "localScale", AnimKey.Vector(0f, new Vector3(1.18f, 1.18f, 1f)), AnimKey.Vector(0.4f, new Vector3(1.24f, 1.14f, 1f)), AnimKey.Vector(0.8f, new Vector3(1.18f, 1.18f, 1f)));
        var inBox = new AnimationClip("InBox");
        inBox.AddTrack("Picture", "localScale", AnimKey.Vector(0f, new Vector3(1.2f, 1.2f, 1f)), AnimKey.Vector(0.25f, new Vector3(0.9f, 1.1f, 1f)), AnimKey.Vector(0.9f, new Vector3(0.2f, 0.2f, 1f)));
        c.AddState("Ride", ride).AddTransition("Held").When("Grabbed", true);
        c.AddState("Held", held).AddTransition("Ride").When("Grabbed", false);
        // No transition leads out of this state: the picture ends at a fifth of its size and stays
        // there.
        c.AddState("InBox", inBox);
        // Starts from any state, so a right drop is shown whether or not Grabbed has been cleared
        // yet.
        c.AddAnyStateTransition("InBox").WhenTrigger("CorrectAnswer");
        return c;
    }

    /// <summary>The teacher: idle, three cheers, a clap, thinking while a child drags, and two face-palms.</summary>
    public static AnimatorController TeacherController(Sprite idle, Sprite cheer, Sprite think, Sprite facepalm, Sprite clap)
    {
        var c = new AnimatorController("Teacher").AddBool("Clap").AddBool("Thinking").AddTrigger("FacePalm").AddInt("FacePalmVersion")
            .AddTrigger("Jump").AddTrigger("Spin").AddTrigger("Wave");
        // Each clip writes the sprite, position and angle of Pose, so a state does not inherit a
        // tilt or a face from the one before. Without keys it would hold the rest position; the
        // calls below all pass some.
        AnimationClip Clip(string name, bool loop, Sprite pose, params (float T, Vector3 P, Vector3 R)[] keys)
        {
            var clip = new AnimationClip(name, loop);
            clip.AddTrack("Pose", "sprite", AnimKey.Reference(0f, pose));
            var ks = keys.Length == 0 ? new[] { (0f, Vector3.Zero, Vector3.Zero) } : keys;
            clip.AddTrack("Pose", "localPosition", ks.Select(k => AnimKey.Vector(k.Item1, k.Item2)).ToArray());
            clip.AddTrack("Pose", "localEulerAngles", ks.Select(k => AnimKey.Vector(k.Item1, k.Item3)).ToArray());
            return clip;
        }
        var z = Vector3.Zero;
        c.AddState("Idle", Clip("Idle", true, idle, (0f, z, z), (1.2f, new Vector3(0, 0.05f, 0), z), (2.4f, z, z)));
        c.AddState("Think", Clip("Think", true, think, (0f, z, new Vector3(0, 0, 3)), (1f, z, new Vector3(0, 0, -3)), (2f, z, new Vector3(0, 0, 3))))
            .AddTransition("Idle").When("Thinking", false);
        // This loops until Clap turns false. CharacterAnimationController holds it for 1.5
        // seconds, nearly four rounds of 0.4.
        c.AddState("Clap", Clip("Clap", true, clap, (0f, z, z), (0.2f, new Vector3(0, 0.1f, 0), z), (0.4f, z, z))).AddTransition("Idle").When("Clap", false);
        // The cheers and face-palms return to Idle by exit time alone, so no code has to reset
        // them.
        c.AddState("Jump", Clip("Jump", false, cheer, (0f, z, z), (0.3f, new Vector3(0, 0.7f, 0), z), (0.6f, z, z), (0.9f, new Vector3(0, 0.35f, 0), z), (1.1f, z, z)))
            .AddTransition("Idle").WithExitTime(1f);
        // The angle climbs through 180 to 359, so the figure goes round one way for almost a full
        // turn; the idle clip then sets it to zero.
        c.AddState("Spin", Clip("Spin", false, cheer, (0f, z, z), (0.5f, new Vector3(0, 0.3f, 0), new Vector3(0, 0, 180)), (1f, z, new Vector3(0, 0, 359))))
            .AddTransition("Idle").WithExitTime(1f);
        c.AddState("Wave", Clip("Wave", false, cheer, (0f, z, new Vector3(0, 0, -6)), (0.3f, z, new Vector3(0, 0, 6)), (0.6f, z, new Vector3(0, 0, -6)), (0.9f, z, z)))
            .AddTransition("Idle").WithExitTime(1f);
        c.AddState("FacePalm0", Clip("FacePalm0", false, facepalm, (0f, z, z), (0.4f, new Vector3(0, -0.1f, 0), new Vector3(0, 0, 4)), (1.3f, z, z)))
            .AddTransition("Idle").WithExitTime(1f);
        c.AddState("FacePalm1", Clip("FacePalm1", false, facepalm, (0f, z, z), (0.3f, z, new Vector3(0, 0, -8)), (0.6f, z, new Vector3(0, 0, 8)), (1.2f, z, z)))
            .AddTransition("Idle").WithExitTime(1f);
        foreach (var (trigger, state) in new[] { ("Jump", "Jump"), ("Spin", "Spin"), ("Wave", "Wave") })
            c.AddAnyStateTransition(state).WhenTrigger(trigger);
        // The trigger alone is not enough: FacePalmVersion must be 0 or 1 as well, and another
        // number matches neither transition.
        c.AddAnyStateTransition("FacePalm0").WhenTrigger("FacePalm").When("FacePalmVersion", AnimatorConditionMode.Equals, 0);
        c.AddAnyStateTransition("FacePalm1").WhenTrigger("FacePalm").When("FacePalmVersion", AnimatorConditionMode.Equals, 1);
        c.AddAnyStateTransition("Clap").When("Clap", true);
        // Thinking is entered from Idle only. If the flag is set during a cheer, the cheer plays
        // out and the teacher starts thinking once back in Idle.
        c.FindState("Idle")!.AddTransition("Think").When("Thinking", true);
        return c;
    }
}

/// <summary>A puff that swells and fades each time it is shown.</summary>
public class PuffPop : Behaviour
{
    private bool _pending;

    protected override void OnEnable() => _pending = true;

    // The pool sets the scale after the copy wakes: the puff starts on its first frame.
    protected override void Update()
    {
        if (!_pending) return;
        _pending = false;
        var r = GetComponent<SpriteRenderer>();
        var size = Transform.LocalScale;
        // Starts at two fifths of the full size: a scale of 1.6 begins at 0.64 and grows back to
        // 1.6, slightly overshooting on the way because of the OutBack ease.
        Transform.LocalScale = size * 0.4f;
        Transform.TweenScale(size, 0.35f).SetEase(Ease.OutBack);
        if (r == null) return;
        // The last fade left a reused copy fully transparent, so the colour is reset before the
        // new one starts.
        r.Color = Color.White;
        // The fade lasts 0.1 seconds longer than the growth, so the puff reaches full size before
        // it is gone.
        Tweens.Color(r, () => r.Color, v => r.Color = v, new Color(1f, 1f, 1f, 0f), 0.45f).SetEase(Ease.InQuad);
    }
}
