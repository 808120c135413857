/*
 * Assembles the silhouette puzzle in code: Build creates the objects, gives them art, animators
 * and sorting orders, and passes the references to the cabin controller, the aspect scaler and the
 * game manager. Register hands Build over under the scene's name. Small helpers turn sizes in
 * world units into pixels and load pictures, animators and questions. The scene root stays
 * inactive until Build's last statement, so the components under it are switched on with their
 * references in place. Parts are placed relative to their group, so moving a group such as the box
 * or the elevator carries its parts along.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Silhouette;

/// <summary>
/// Builds the scene "Puzzle_Logic_Silhouette": the workshop behind, the floor in front, the elevator (its glass
/// tube, trap door and the cabin that carries the silhouette), the answer box with its three holders, the host
/// with the button, the back button and the win screen on the game canvas, the sounds and the idle reminder.
/// One world unit is 100 pixels of the 1920 x 1080 design; the floor's top is at y −3.
/// </summary>
public static class SilhouetteScene
{
    public const string SceneName = "Puzzle_Logic_Silhouette";
    public const string ArtRoot = "Logic/Silhouette/";
    public const string AudioRoot = "Audio/Logic/Silhouette/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    public const string AnimatorRoot = "Games/Logic/";

    public const float FloorY = -3f;
    public const float ElevatorX = -3.2f;
    /// <summary>
    /// The cabin's pictures have their pivot at the bottom, so stopping at −2.95 puts the cabin's
    /// lower edge just above the floor's top and the floor, drawn in front, covers none of it.
    /// </summary>
    public const float CabinStopY = FloorY + 0.05f;
    public const float BoxX = 4.6f;
    public const float HostX = -7.5f;
    /// <summary>
    /// Local to the box. The step of 2.1 equals PictureSize, so neighbouring answers touch without
    /// overlapping; change the two together.
    /// </summary>
    public static readonly float[] HolderX = { -2.1f, 0f, 2.1f };
    public const float HolderOpenY = 2.6f;
    public const float PictureSize = 2.1f;
    public static readonly Color SilhouetteColour = new(0.17f, 0.18f, 0.26f, 1f);

    /// <summary>The questions, in list order: each has a base picture and two versions.</summary>
    public static readonly string[] Questions =
    {
        "Cat", "Rabbit", "Fish", "House", "Tree", "Car", "Cup", "Star", "Bear", "Rocket", "Duck", "Umbrella",
    };

    /// <summary>
    /// Pairs the key the manager knows a sound by with its file name. The keys come from the
    /// manager's own constants, so a renamed key cannot drift apart from this table.
    /// </summary>
    public static readonly (string Key, string File)[] Effects =
    {
        (SilhouetteGameManager.ButtonPushSound, "ButtonPush"),
        (SilhouetteGameManager.BoxOpenSound, "BoxOpen"),
        (SilhouetteGameManager.BoxCloseSound, "BoxClose"),
        (SilhouetteGameManager.MatchSound, "Match"),
        (SilhouetteGameManager.MismatchSound, "Mismatch"),
        (SilhouetteGameManager.TubeInSound, "TubeIn"),
        (SilhouetteGameManager.TubeOutSound, "TubeOut"),
    };

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>
    /// Turns world units into design pixels at 100 per unit, rounded to a whole number: 2.1 becomes
    /// 210. Rounding matters because a float product may land just under the whole number, and a
    /// bare cast would then lose a pixel.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * 100f);

    /// <summary>
    /// Fills three parallel arrays in the order of Questions, so one index names the same question
    /// in all of them: index 1 gives Rabbit_0, Rabbit_1 and Rabbit_2. Adding a question takes one
    /// new name and its three pictures.
    /// </summary>
    public static SO_SilhouetteQuestionList LoadQuestions()
    {
        Sprite Load(string name) => Art.GetSprite(ArtRoot + "Questions/" + name, Px(PictureSize), Px(PictureSize));
        var list = new SO_SilhouetteQuestionList
        {
            Originals = Questions.Select(q => Load(q + "_0")).ToArray(),
            Mod1s = Questions.Select(q => Load(q + "_1")).ToArray(),
            Mod2s = Questions.Select(q => Load(q + "_2")).ToArray(),
        };
        return list;
    }

    /// <summary>
    /// The result may be null, and Build assigns it to the animators as it comes.
    /// </summary>
    private static AnimatorController? LoadController(string name) => MiniGameScene.LoadAnimator(AnimatorRoot + name, name, nameof(SilhouetteScene));

    /// <summary>
    /// Adds a child object with a picture, its size given in world units. The loaded sprite is
    /// created anew from the same texture and rectangle because only Create lets the caller choose
    /// the pivot, and the pivot decides which point of the picture sits at the given position.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, string art, Vector2 size, Vector2 pivot, int order, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        var s = Art.GetSprite(ArtRoot + art, Px(size.X), Px(size.Y));
        r.Sprite = Engine.Rendering.Sprite.Create(s.Texture, s.Rect, pivot, s.PixelsPerUnit);
        r.SortingOrder = order;
        return r;
    }

    public static void Build()
    {
        var (background, scaler) = GameSceneKit.Canvas("BackgroundCanvas");
        float wide = GameSceneKit.Wideness;
        // Width and height grow by the same factor, so the room keeps its proportions on wider
        // screens.
        GameSceneKit.Picture(scaler.Transform, "Background", ArtRoot + "Room", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var bottom = new Vector2(0.5f, 0f);
        var scene = new SceneObject("SilhouetteScene");
        // Nothing under this root should run before the fields below are filled; the matching
        // SetActive(true) has to stay the last step of Build.
        scene.SetActive(false);
        scene.AddComponent<SceneCameraRaycaster>();
        scene.AddComponent<SilhouetteGameUtilities>();

        // The floor in front hides the cabin below it.
        var floor = new SceneObject("Floor", scene.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, FloorY, 0f);
        var floorRenderer = floor.AddComponent<SpriteRenderer>();
        floorRenderer.Sprite = Art.GetSprite(ArtRoot + "Floor", 200, 260);
        // The pivot moves to the middle of the top edge, so the floor hangs down from FloorY and
        // its surface is exactly at the object's position.
        floorRenderer.Sprite = Engine.Rendering.Sprite.Create(floorRenderer.Sprite.Texture, floorRenderer.Sprite.Rect, new Vector2(0.5f, 1f), 100f);
        floorRenderer.DrawMode = SpriteDrawMode.Tiled;
        // Tiling repeats the 2 unit wide picture 20 times across; the height of 2.6 is one
        // picture, reaching from −3 down to −5.6.
        floorRenderer.Size = new Vector2(40f, 2.6f);
        // Above the cabin's layers (5 to 9), so the cabin vanishes behind the floor, and below the
        // trap door's (31 and 32), which lies on top of it.
        floorRenderer.SortingOrder = 30;

        // The elevator: the tube, the trap door, the cabin and its stops.
        var elevator = new SceneObject("ElevatorGroup", scene.Transform);
        elevator.Transform.Position = new Vector3(ElevatorX, 0f, 0f);
        // Starts 0.2 below the floor line, so the floor hides the tube's lower rim; with a height
        // of 8.6 the top comes to 5.4, half of the 10.8 unit design height.
        Sprite(elevator.Transform, "Tube", "Tube", new Vector2(4.2f, 8.6f), bottom, 2, new Vector3(0f, FloorY - 0.2f, 0f));
        var trapObject = new SceneObject("TrapDoor", elevator.Transform);
        trapObject.Transform.LocalPosition = new Vector3(0f, FloorY, 0f);
        Sprite(trapObject.Transform, "Hole", "TrapHole", new Vector2(3.8f, 0.5f), new Vector2(0.5f, 0.5f), 31, Vector3.Zero);
        // Both lids have their pivot at the inner edge and meet at the centre of the hole. The
        // left one covers x −1.9 to 0, the right one is the same picture mirrored, and together
        // they match the hole's width of 3.8.
        Sprite(trapObject.Transform, "LidLeft", "TrapLid", new Vector2(1.9f, 0.5f), new Vector2(1f, 0.5f), 32, Vector3.Zero);
        var lidRight = Sprite(trapObject.Transform, "LidRight", "TrapLid", new Vector2(1.9f, 0.5f), new Vector2(1f, 0.5f), 32, Vector3.Zero);
        lidRight.FlipX = true;
        var trap = trapObject.AddComponent<Animator>();
        trap.Controller = LoadController("TrapDoor");

        var cabinObject = new SceneObject("Cabin", elevator.Transform);
        // Starts at the same height as DownPosition below. The cabin is 4.2 high, so its top is at
        // −6.8, under the floor's lower edge at −5.6, and nothing of it shows.
        cabinObject.Transform.LocalPosition = new Vector3(0f, -11f, 0f);
        Sprite(cabinObject.Transform, "Back", "CabinBack", new Vector2(3.6f, 4.2f), bottom, 5, Vector3.Zero);
        var holder = new SceneObject("SilhouetteHolder", cabinObject.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // The doors have their pivots at the outer corners and meet at x 0: the left one spans
        // −1.4 to 0, the right one 0 to 1.4. Order 8 puts them in front of the silhouette (6) and
        // behind the frame (9).
        Sprite(cabinObject.Transform, "DoorLeft", "CabinDoor", new Vector2(1.4f, 3.3f), new Vector2(0f, 0f), 8, new Vector3(-1.4f, 0.45f, 0f));
        Sprite(cabinObject.Transform, "DoorRight", "CabinDoor", new Vector2(1.4f, 3.3f), new Vector2(1f, 0f), 8, new Vector3(1.4f, 0.45f, 0f));
        Sprite(cabinObject.Transform, "Frame", "CabinFrame", new Vector2(3.6f, 4.2f), bottom, 9, Vector3.Zero);
        var cabin = cabinObject.AddComponent<Animator>();
        cabin.Controller = LoadController("Cabin");
        // These empty objects only mark heights for the cabin controller. They are children of the
        // elevator group and not of the cabin, so they stay put while the cabin travels.
        var stop = new SceneObject("CabinPosition", elevator.Transform);
        stop.Transform.LocalPosition = new Vector3(0f, CabinStopY, 0f);
        var up = new SceneObject("UpPosition", elevator.Transform);
        up.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        var down = new SceneObject("DownPosition", elevator.Transform);
        down.Transform.LocalPosition = new Vector3(0f, -11f, 0f);
        var cabinController = elevator.AddComponent<SilhouetteCabinController>();
        cabinController.Cabin = cabin;
        cabinController.TrapDoor = trap;
        cabinController.CabinPosition = stop.Transform;
        cabinController.UpPosition = up.Transform;
        cabinController.DownPosition = down.Transform;
        cabinController.SilhouetteHolder = holder.Transform;

        // The drop zone: the silhouette stands on the cabin's floor.
        var dropObject = new SceneObject("Dropzone", scene.Transform);
        var silhouette = new SceneObject("Silhouette", dropObject.Transform).AddComponent<SpriteRenderer>();
        // Between the cabin's back (5) and its doors (8), so closed doors cover the silhouette
        // although it is no child of the cabin.
        silhouette.SortingOrder = 6;
        var dropZone = dropObject.AddComponent<DropManager>();
        dropZone.Renderer = silhouette;
        // Two materials for one renderer: this one switches the silhouette property on and sets
        // its colour, the normal one leaves both unset.
        var silhouetteMaterial = new Material("Silhouette", (Engine.Rendering.SpriteRenderer.SilhouetteProperty, 1f));
        silhouetteMaterial.SetColor(Engine.Rendering.SpriteRenderer.SilhouetteColorProperty, SilhouetteColour);
        dropZone.SilhouetteMaterial = silhouetteMaterial;
        dropZone.NormalMaterial = new Material("Normal");

        // The answer box with the holders its lid lifts.
        var boxObject = new SceneObject("Box", scene.Transform);
        boxObject.Transform.LocalPosition = new Vector3(BoxX, FloorY, 0f);
        Sprite(boxObject.Transform, "BoxBack", "BoxBack", new Vector2(6.2f, 2.6f), bottom, 10, Vector3.Zero);
        var holders = new Transform[3];
        var boxPoints = new Transform[3];
        var slots = new Transform[3];
        // The three arrays share their index with the answers built further down. A holder starts
        // at 0.5, inside the box; the other two points are at 2.6, above the front's top edge of
        // 2.2. In the world that is y −2.5 and −0.4.
        for (int i = 0; i < 3; i++)
        {
            var h = new SceneObject("Holder" + i, boxObject.Transform);
            h.Transform.LocalPosition = new Vector3(HolderX[i], 0.5f, 0f);
            holders[i] = h.Transform;
            var p = new SceneObject("BoxObjectHolder" + i, boxObject.Transform);
            p.Transform.LocalPosition = new Vector3(HolderX[i], HolderOpenY, 0f);
            boxPoints[i] = p.Transform;
            var s = new SceneObject("Slot" + i, boxObject.Transform);
            s.Transform.LocalPosition = new Vector3(HolderX[i], HolderOpenY, 0f);
            slots[i] = s.Transform;
        }
        // Order 14 covers the answers (12) while they are in the box, and the back (10) stays
        // behind them.
        Sprite(boxObject.Transform, "BoxFront", "BoxFront", new Vector2(6.4f, 2.2f), bottom, 14, Vector3.Zero);
        // The pivot near the left end acts as a hinge. It is 0.015 × 6.6, about 0.1, inside the
        // picture, so with the pivot at −3.2 the lid spans about −3.3 to 3.3 and is centred on the
        // box.
        Sprite(boxObject.Transform, "Lid", "BoxLid", new Vector2(6.6f, 0.8f), new Vector2(0.015f, 0.2f), 15, new Vector3(-3.2f, 2.05f, 0f));
        var box = boxObject.AddComponent<Animator>();
        box.Controller = LoadController("Box");

        // The answers.
        var pictureCollider = new Vector2(PictureSize * 0.9f, PictureSize * 0.9f);
        var entities = new SilhouetteGameEntity[3];
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("Answer" + i, holders[i]);
            var c = o.AddComponent<BoxCollider2D>();
            c.Size = pictureCollider;
            // Lifts the collider by half a picture, as the answer's origin is at its lower edge:
            // it covers heights from about 0.1 to 2.0.
            c.Offset = new Vector2(0f, PictureSize / 2f);
            var r = new SceneObject("Picture", o.Transform).AddComponent<SpriteRenderer>();
            // They rise out of the box at first; once handled they keep to the layer in front.
            r.SortingOrder = 12;
            var e = o.AddComponent<SilhouetteGameEntity>();
            e._renderer = r;
            e._collider = c;
            entities[i] = e;
        }

        // The host and the manager on the floor line, so that the screen fit shrinks them onto it.
        var game = new SceneObject("SilhouetteGame", scene.Transform);
        game.Transform.LocalPosition = new Vector3(0f, FloorY, 0f);
        var host = new SceneObject("Host", game.Transform);
        host.Transform.LocalPosition = new Vector3(HostX, 0f, 0f);
        Sprite(host.Transform, "Console", "Console", new Vector2(1.6f, 1.9f), bottom, 20, new Vector3(1.5f, 0f, 0f));
        var hostBody = new SceneObject("Body", host.Transform);
        Sprite(hostBody.Transform, "Robot", "Host", new Vector2(2.4f, 3.6f), bottom, 21, Vector3.Zero);
        // Starts hidden; the plain face belongs to the body picture.
        Sprite(hostBody.Transform, "Smile", "HostSmile", new Vector2(0.8f, 0.4f), new Vector2(0.5f, 0.5f), 22, new Vector3(0f, 2.55f, 0f)).SceneObject.SetActive(false);
        var arm = new SceneObject("Arm", host.Transform);
        arm.Transform.LocalPosition = new Vector3(0.75f, 1.7f, 0f);
        // The pivot near the left end is the shoulder, so a turn of the arm swings its hand. At
        // rest it reaches from 0.65 to 1.65, over the console that begins at 0.7.
        Sprite(arm.Transform, "ArmPicture", "HostArm", new Vector2(1.0f, 0.4f), new Vector2(0.1f, 0.5f), 23, Vector3.Zero);
        var character = host.AddComponent<Animator>();
        character.Controller = LoadController("Host");

        // The back button and the win screen over the world.
        var ui = MiniGameScene.WorldOverlay(background);
        GameSceneKit.BackButton(ui);
        var win = GameSceneKit.WinScreen(ui, nameof(SilhouetteScene));
        MiniGameScene.GuideHand();

        string lang = LanguagePackManager.CurrentLanguage;
        var sounds = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<Games.Shared.SoundEntry>(), new[] { SilhouetteGameManager.IntroVO }, Effects);
        // These lines live in the shared voice folder and not under AudioRoot, so they are added
        // one by one, in the current language and on the voice source.
        foreach (var key in new[] { SilhouetteGameManager.CongratulateVO, SilhouetteGameManager.FinalCongratulateVO, SilhouetteGameManager.TryAgainVO })
            sounds.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            }, sounds.VOSource);
        // Needs the sounds built above, since it looks up the intro's container in them.
        MiniGameScene.IdleVoiceOver(game, sounds.GetAudioContainer(SilhouetteGameManager.IntroVO));

        // Gets the group roots and not their parts, so that fitting a group keeps its inner
        // layout.
        var fit = scene.AddComponent<SilhouetteAspectRatioScaler>();
        fit.Box = boxObject.Transform;
        fit.ElevatorGroup = elevator.Transform;
        fit.Dropzone = dropObject.Transform;

        // Added last because it refers to nearly everything built before; the scaler's reference
        // to it can only be set from here on.
        var manager = game.AddComponent<SilhouetteGameManager>();
        fit.GameManager = manager;
        manager.QuestionList = LoadQuestions();
        manager.Entities = entities;
        manager.DropZone = dropZone;
        manager.CabinController = cabinController;
        manager.CharacterAnimator = character;
        manager.WinscreenAnimator = win.SceneObject.GetComponent<Animator>();
        manager.SilhouetteHolder = holder.Transform;
        manager.Slots = slots;
        manager.AnimationObjectHolders = holders;
        manager.Box = box;
        manager.BoxObjectHolders = boxPoints;
        manager.SFXManager = sounds;
        scene.SetActive(true);
    }
}
