/*
 * Assembles the scene in code and leaves running it to the components it fills. Build creates the
 * world and the game object, and helpers such as ToyGroup, Party and CharacterGroup make their
 * objects through Layer and Picture and return what the ReflexGameManager needs. The game object
 * is inactive while its components are wired and is switched on last, so new references belong
 * before that point. Boxes are made on demand, when a pattern calls Box. The layout rests on
 * screens 19.2 wide with gaps of 1, which puts their centres 20.2 apart.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.MiniGames.Reflex;

/// <summary>
/// Builds the scene "Puzzle_ReflexFinal": three screens side by side (the shelf, the party of the win screen,
/// the next shelf) under one wall strip with pillars between them, the camera's three stops, the two toy
/// groups, the characters with their presents, the pattern catalogue and difficulties, the back button, the
/// win screen, the guide hand, the sounds and the idle reminder. World units: 100 pixels each.
/// </summary>
public static class ReflexScene
{
    public const string SceneName = "Puzzle_ReflexFinal";
    public const string ArtRoot = "Reflex/";
    public const string AudioRoot = "Audio/Reflex/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    public const string CharacterAnimator = "Games/Reflex/CharacterAnimator";
    /// <summary>
    /// Turns world units into the pixel sizes asked of the art: a screen 19.2 units wide is 1920
    /// pixels.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>The wall strip's height; its top edge stands 0.6 above y 5, so it covers the camera's view.</summary>
    public const float StripHeight = 11.2f;
    /// <summary>
    /// The sum of both parts, so that Box can put the pivot on the seam between them.
    /// </summary>
    public const float BoxWidth = ReflexBox.LeftPartWidth + ReflexBox.RightPartWidth;
    public const float BoxHeight = 1.9f;

    /// <summary>
    /// Each name also forms the art name, as in "CharacterCat". Party has a fixed list of four x
    /// positions that it indexes by this array, so a fifth name needs a fifth position there.
    /// </summary>
    public static readonly string[] Characters = { "Cat", "Bunny", "Bear", "Frog" };
    /// <summary>
    /// The order here is the order of each spot's ToyRenderers, so an index means the same toy at
    /// every spot.
    /// </summary>
    public static readonly string[] Toys = { "Teddy", "Ball", "Rocket", "Duck", "Drum", "Car" };
    /// <summary>
    /// The art must hold pictures Present0 to Present4 for this count.
    /// </summary>
    public const int PresentLooks = 5;
    /// <summary>The toy spots of a group, on the high wall shelf (local to the group).</summary>
    public static readonly Vector2[] ToySpots = { new(-5.4f, 8.25f), new(-1.8f, 8.25f), new(1.8f, 8.25f), new(5.4f, 8.25f) };

    /// <summary>
    /// Text that does not parse gives white instead of an error, so a mistyped tint shows up as an
    /// untinted box.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>The boxes' tints.</summary>
    public static readonly Color[] BoxColours =
    {
        Hex("#F0545C"), Hex("#FF9A2E"), Hex("#FFD23F"), Hex("#58C45C"),
        Hex("#3DA5F4"), Hex("#9A6AE0"), Hex("#FF8DB6"), Hex("#1FB582"),
    };

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>
    /// Never less than one pixel, so a very thin picture still gets a valid size; 0.7 units become
    /// 70 pixels.
    /// </summary>
    private static int Px(float units) => Math.Max(1, (int)MathF.Round(units * PixelsPerUnit));

    /// <summary>A picture of the given size in world units with its pivot at (<paramref name="pivot"/>) of its size.</summary>
    public static Sprite Picture(string art, float width, float height, Vector2? pivot = null)
    {
        var s = Art.GetSprite(ArtRoot + art, Px(width), Px(height));
        // A pivot cannot be passed to the art lookup, so a second sprite over the same texture and
        // rectangle carries it and the loaded one stays as it was.
        return pivot == null ? s : new Sprite(s.Texture, s.Rect, pivot.Value, s.PixelsPerUnit, s.Border, s.Name);
    }

    public static SpriteRenderer Layer(Transform parent, string name, Sprite? sprite, string layer, int order, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        // The position is local to the parent, so a group can be moved as a whole after its layers
        // are made.
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static void Build()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        canvas.SortingOrder = 100;
        var root = scaler.Transform;

        var game = new SceneObject("ReflexGame");
        // Kept inactive until everything below is assigned, so that its components do not begin
        // with half their references missing.
        game.SetActive(false);
        // Read once per build: the shared voice clips below are loaded for the language that is
        // current now.
        string lang = LanguagePackManager.CurrentLanguage;
        game.AddComponent<SceneCameraRaycaster>();
        var aspect = game.AddComponent<ReflexAspectRatioScaler>();
        aspect.CS = scaler;

        // The wall strip and the pillars between the three screens.
        var world = new SceneObject("World");
        // The pivot lies on the left edge, 0.6 below the top. Placed at (-9.6, 5), the strip spans
        // x -9.6 to 9.6 and y 5.6 down to -5.6.
        var strip = Layer(world.Transform, "TiledBackground", Picture("WallStrip", 19.2f, StripHeight, new Vector2(0f, 1f - 0.6f / StripHeight)), "Background", -100, new Vector3(-9.6f, 5f, 0f));
        strip.DrawMode = SpriteDrawMode.Tiled;
        strip.Size = new Vector2(19.2f, StripHeight);
        // A pillar covers the one-unit gap right of its place.
        var pillar = Picture("Pillar", 1f, StripHeight, new Vector2(0f, 1f - 0.6f / StripHeight));
        // All four columns begin at x 0 and share one sprite whose pivot is on its left edge, so
        // the x given to a column is where the gap begins, for example 9.6 for the gap between 9.6
        // and 10.6.
        SpriteRenderer Column(string name) => Layer(world.Transform, name, pillar, "Background", -40, new Vector3(0f, 5f, 0f));

        var manager = game.AddComponent<ReflexGameManager>();
        manager.AspectRatioScaler = aspect;
        manager.TiledBackground = strip;
        manager.FirstColumn = Column("FirstColumn");
        manager.SecondColumn = Column("SecondColumn");
        manager.LeftMostColumn = Column("LeftMostColumn");
        manager.RightMostColumn = Column("RightMostColumn");
        // Each stop is the centre of a screen: 19.2 of width plus the gap of 1 gives 20.2, and
        // twice that gives 40.4. The toy groups and the party below use the same numbers and must
        // move with them.
        manager.CurrentLevelPos = Stop(world.Transform, "CurrentLevelPos", 0f);
        manager.WinScreenPos = Stop(world.Transform, "WinScreenPos", 20.2f);
        manager.NextLevelPos = Stop(world.Transform, "NextLevelPos", 40.4f);
        manager.CurrentToyManager = ToyGroup(world.Transform, "CurrentToys", 0f);
        manager.NextToyManager = ToyGroup(world.Transform, "NextToys", 40.4f);
        manager.WinScreenParent = Party(world.Transform, 20.2f);

        // The level creator with the pattern catalogue and the palette.
        var creator = game.AddComponent<ReflexLevelCreator>();
        var patterns = ReflexContent.LoadPatterns();
        // The pattern receives the method and not a finished box, so each call makes a separate
        // one under the parent it passes.
        foreach (var p in patterns) p.BoxPrefab = Box;
        creator.AllPatterns = patterns.ToArray();
        creator.ColorContainer = new ColorListContainer { Colors = BoxColours.ToList() };
        manager.LevelCreator = creator;
        manager.Difficulties = ReflexContent.LoadDifficulties().ToArray();
        // An empty list is only logged; the rest of the scene is still built.
        if (manager.Difficulties.Length == 0) Debugger.Log("(ReflexScene) The game has no difficulties", Debugger.LogType.ERROR);

        var timer = game.AddComponent<ReflexCharacterAppearTimer>();
        timer.RandomAppearTime = 1f;
        manager.CharacterAppearTimer = timer;
        manager.GetReflexCharacterController = CharacterGroup(world.Transform, lang);

        var back = GameSceneKit.BackButton(root);
        // The name comes from the manager's constant, so the object and the manager agree on it.
        back.SceneObject.Name = ReflexGameManager.BackButtonName;
        manager.backButtonController = back;
        manager._winScreenController = GameSceneKit.WinScreen(root, nameof(ReflexScene));
        MiniGameScene.GuideHand();

        var sounds = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<Games.Shared.SoundEntry>(), new[] { ReflexGameManager.IntroVO },
            new[] { (Pattern.BounceSound, "Bounce"), (ReflexGameManager.WinBackground, "WinBackground") });
        // These two voices lie under the shared voice folder and not under AudioRoot, so they are
        // added one by one after the call that covers the game's own sounds.
        foreach (var key in new[] { ReflexGameManager.ComboVO, ReflexGameManager.LevelVO })
            sounds.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true,
                Cancellability = AudioClipCancellability.ByEveryone,
            }, sounds.VOSource);
        // Must follow the Sounds call, which is given the intro voice that is looked up here and
        // reused as the reminder.
        MiniGameScene.IdleVoiceOver(game, sounds.GetAudioContainer(ReflexGameManager.IntroVO));

        // Comes last, when the manager, timer, sounds and world objects are all connected.
        game.SetActive(true);
    }

    private static Transform Stop(Transform parent, string name, float x)
    {
        var o = new SceneObject(name, parent);
        // World position, with z -10 to keep the camera at a distance from the sprites, which lie
        // at z 0.
        o.Transform.Position = new Vector3(x, 0f, -10f);
        return o.Transform;
    }

    /// <summary>The shelf plank and the high wall shelf with four toy spots, from (x, -5).</summary>
    private static ReflexToyManager ToyGroup(Transform parent, string name, float x)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, ReflexLevelCreator.LevelRootPosition.Y, 0f);
        // The plank's top meets the bottom row of boxes (1.44 above the group, less half a box).
        float top = ReflexLevelCreator.ShelfY - ReflexLevelCreator.LevelRootPosition.Y - BoxHeight / 2f;
        // The pivot is 0.25 below the picture's top edge, so that much of the art rises above the
        // line the boxes stand on and 1.15 hangs below it.
        Layer(o.Transform, "Shelf", Picture("Shelf", 19f, 1.4f, new Vector2(0.5f, 1f - 0.25f / 1.4f)), "Background", -60, new Vector3(0f, top, 0f));
        // Hung by its top edge at 7.55. A toy 1.4 high and centred on its spot at 8.25 reaches
        // down 0.7, to exactly this line.
        Layer(o.Transform, "WallShelf", Picture("WallShelf", 15f, 0.7f, new Vector2(0.5f, 1f)), "Background", -61, new Vector3(0f, 7.55f, 0f));
        var group = o.AddComponent<ReflexToyManager>();
        var spots = new List<ReflexToy>();
        foreach (var at in ToySpots)
        {
            var spot = new SceneObject("ToySpot" + spots.Count, o.Transform);
            spot.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
            var toy = spot.AddComponent<ReflexToy>();
            // Every spot holds a renderer for each toy, all switched off, so a spot shows nothing
            // until one of them is activated.
            toy.ToyRenderers = Toys.Select(t =>
            {
                var r = Layer(spot.Transform, t, Picture("Toy" + t, 1.4f, 1.4f), "Background", -59, Vector3.Zero);
                r.SceneObject.SetActive(false);
                return r;
            }).ToArray();
            spots.Add(toy);
        }
        group.Toys = spots.ToArray();
        return group;
    }

    /// <summary>The win screen's party: bunting, balloons, a cake and the four friends cheering.</summary>
    private static Transform Party(Transform parent, float x)
    {
        var o = new SceneObject("WinScreenGroup", parent);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        Layer(o.Transform, "Bunting", Picture("Bunting", 17f, 2f), "Default", 1, new Vector3(0f, 3.9f, 0f));
        Layer(o.Transform, "Table", Picture("PartyTable", 9f, 2.6f), "Default", 2, new Vector3(0f, -3.7f, 0f));
        Layer(o.Transform, "Cake", Picture("Cake", 4f, 4f), "Default", 3, new Vector3(0f, -0.6f, 0f));
        Layer(o.Transform, "BalloonsLeft", Picture("Balloons", 3f, 5f), "Default", 1, new Vector3(-7.2f, 0.6f, 0f));
        var right = Layer(o.Transform, "BalloonsRight", Picture("Balloons", 3f, 5f), "Default", 1, new Vector3(7.2f, 0.6f, 0f));
        right.FlipX = true;
        // One x per entry of Characters, in the same order, leaving the middle free for the cake.
        float[] xs = { -5.2f, -3.2f, 3.2f, 5.2f };
        for (int i = 0; i < Characters.Length; i++)
        {
            var friend = Layer(o.Transform, "Friend" + Characters[i], Picture("Character" + Characters[i], 1.9f, 1.9f), "Default", 4, new Vector3(xs[i], -2.1f, 0f));
            // Mirrors the two friends on the right, at 3.2 and 5.2.
            friend.FlipX = i >= 2;
            var bob = friend.SceneObject.AddComponent<ReflexBob>();
            // Gives periods of 0.9, 1.04, 1.18 and 1.32 seconds, so the friends drift out of step
            // instead of hopping together.
            bob.Period = 0.9f + 0.14f * i;
        }
        return o.Transform;
    }

    /// <summary>One box: its tinted body and side, the hole of an open box and the lid of a closed one.</summary>
    public static ReflexBox Box(Transform parent)
    {
        var o = new SceneObject("Box", parent);
        var box = o.AddComponent<ReflexBox>();
        // Puts the object's origin on the seam, LeftPartWidth from the left edge and at half
        // height. All four layers share this pivot and size, so they cover each other exactly.
        var pivot = new Vector2(ReflexBox.LeftPartWidth / BoxWidth, 0.5f);
        var body = Layer(o.Transform, "Body", Picture("BoxBody", BoxWidth, BoxHeight, pivot), "Background", 0, Vector3.Zero);
        var hole = Layer(o.Transform, "Hole", Picture("BoxHole", BoxWidth, BoxHeight, pivot), "Background", 1, Vector3.Zero);
        var lid = Layer(o.Transform, "Lid", Picture("BoxLid", BoxWidth, BoxHeight, pivot), "Background", 1, Vector3.Zero);
        // Hole and lid have the same sorting order and place, so just one of them should be
        // active; a new box starts open.
        lid.SceneObject.SetActive(false);
        var shine = Layer(o.Transform, "Shine", Picture("BoxShine", BoxWidth, BoxHeight, pivot), "Background", 2, Vector3.Zero);
        // Only the body takes the tint; hole, lid and shine keep their own colours.
        box.SpritesToTint = new[] { body };
        // The order matters to whoever indexes this array: the hole is 0 and the lid is 1.
        box.FrontHoleParts = new[] { hole, lid };
        box.AllSpriteRenderers = new[] { body, hole, lid, shine };
        return box;
    }

    private static ReflexCharacterController CharacterGroup(Transform parent, string lang)
    {
        var o = new SceneObject("Characters", parent);
        // One source serves all the characters, as do the three effect containers and the animator
        // controller loaded below.
        var source = o.AddComponent<AudioSource>();
        // Without a UI instance, a mixer or a matching group this ends up null, and the build goes
        // on.
        source.OutputGroup = Shell.Controller.UIBase.Instance?.SoundsMixer?.FindGroup(Shell.Controller.MixerGroups.Effects);
        var controller = o.AddComponent<ReflexCharacterController>();
        SO_AudioContainer Effect(string file) => new("AudioContainer_Reflex" + file) { Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/" + file) };
        var charIn = Effect("CharIn");
        var charOut = Effect("CharOut");
        var touch = Effect("BoxTouch");
        var animator = MiniGameScene.LoadAnimator(CharacterAnimator, "ReflexCharacter", nameof(ReflexScene));
        controller.PresentBoxSprites = Enumerable.Range(0, PresentLooks).Select(i => (Sprite?)Picture("Present" + i, 1.1f, 1.1f)).ToArray();
        controller.Characters = Characters.Select(name =>
        {
            var c = new SceneObject("Character" + name, o.Transform);
            var visual = new SceneObject("Visual", c.Transform);
            // Scaled to zero, the character is invisible at first. The collider sits on the parent
            // object, so this scale does not shrink it.
            visual.Transform.LocalScale = Vector3.Zero;
            Layer(visual.Transform, "Body", Picture("Character" + name, 1.9f, 1.9f), "Default", 20, new Vector3(0f, 0.2f, 0f));
            // Has no picture yet; the possible ones are in the controller's PresentBoxSprites. Its
            // order of 21 draws it in front of the body.
            var present = Layer(visual.Transform, "Present", null, "Default", 21, new Vector3(0f, -0.5f, 0f));
            var collider = c.AddComponent<CircleCollider2D>();
            collider.Radius = 0.95f;
            // The circle reaches from 0.35 below the character's origin to 1.55 above it, so it
            // sits higher than the body picture, which is placed at 0.2.
            collider.Offset = new Vector2(0f, 0.6f);
            var anim = c.AddComponent<Animator>();
            anim.Controller = animator;
            var character = c.AddComponent<ReflexCharacter>();
            character.CharacterAnimator = anim;
            character._audioSource = source;
            character._audioContainerCharIn = charIn;
            character._audioContainerCharOut = charOut;
            character._audioContainerBoxTouch = touch;
            character.Controller = controller;
            character.PresentBoxRenderers = new[] { present };
            return character;
        }).ToArray();
        return controller;
    }
}

/// <summary>Bobs its object up and down around where it stands (the party's cheering friends).</summary>
public class ReflexBob : Behaviour
{
    public float Height = 0.35f;
    public float Period = 1f;
    private Vector3 _rest;
    private float _time;

    /// <summary>
    /// The resting place is taken once, at the start. Later changes to the object's own local
    /// position are overwritten, while moving its parent still works.
    /// </summary>
    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        // A period of zero or less leaves the object at rest instead of dividing by zero.
        float phase = Period > 0f ? _time / Period : 0f;
        // The offset runs from 0 to Height and back and never goes below the resting place. With a
        // period of 1 it is 0 at the start, 0.175 after a quarter second and 0.35 after half a
        // second.
        Transform.LocalPosition = _rest + new Vector3(0f, Height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * phase)), 0f);
    }
}
