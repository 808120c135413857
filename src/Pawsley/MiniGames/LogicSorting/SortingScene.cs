/*
 * Assembles the whole sorting scene in code and wires it to its manager. Register files Build
 * under the scene's name; Build creates the game object switched off, makes the train, pictures,
 * overlay and sounds, fills in the fields of the screen fit and the manager, and switches the
 * object on last so both wake with everything set. Trio serves the first train and, through the
 * manager's TrioPrefab, later ones. LoadCategories supplies the pictures and the functions that
 * build wagons on carts, and WagonWheels then turns the wheels from the wagon's animator.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Games.Shared;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.Sound;
using Color = Engine.Color;

namespace Pawsley.MiniGames.LogicSorting;

/// <summary>
/// Builds the scene "Puzzle_Logic_Sorting": the countryside behind, the train group (rails, the first trio
/// with its tractor, the trio positions), the three picture cards, the confetti burst, the back button and
/// the win screen on the game canvas, the sounds and the idle reminder. One world unit is 100 pixels of the
/// 1920 x 1080 design; the rails lie at y −3.9.
/// </summary>
public static class SortingScene
{
    public const string SceneName = "Puzzle_Logic_Sorting";
    public const string ArtRoot = "Logic/Sorting/";
    public const string PictureRoot = "Learning/Words/";
    public const string AudioRoot = "Audio/Logic/Sorting/";
    public const string SharedVoiceRoot = "Learning/Audio/Voices/";
    public const string WagonAnimator = "Games/Logic/Wagon";
    public const string PictureAnimator = "Games/Logic/SortingPicture";
    public const string SmokeAnimator = "Games/Logic/TractorSmoke";

    public const float RailY = -3.9f;
    /// <summary>
    /// The trio's origin is at -3.9 + 2.78 = -1.12, well above the rails; parts that stand on the
    /// rails subtract this height again.
    /// </summary>
    public static readonly Vector3 CurrentTrioAt = new(0.9f, RailY + 2.78f, 0f);
    /// <summary>
    /// Off screen on the right: half the design width is 9.6 units, and the tractor in front of the
    /// trio would be at 20 - 7.6 = 12.4.
    /// </summary>
    public static readonly Vector3 NextTrioAt = new(20f, RailY + 2.78f, 0f);
    /// <summary>
    /// Cart centres 3.9 apart with wagons 3.6 wide leave gaps of 0.3, which the hitches bridge. The
    /// manager's drop limit of 2 is a little over half this spacing, so check both when changing
    /// either.
    /// </summary>
    public static readonly float[] CartX = { -3.9f, 0f, 3.9f };
    /// <summary>
    /// The train drives to the left, so the tractor stands on the negative side, ahead of the first
    /// cart.
    /// </summary>
    public const float TractorX = -7.6f;
    /// <summary>
    /// The pictures rest at least 3.42 units above the carts' origins, beyond the drop limit of 2,
    /// so letting one go at its home does not count as an answer.
    /// </summary>
    public static readonly Vector3[] PictureAt = { new(-4.8f, 2.3f, 0f), new(0f, 2.6f, 0f), new(4.8f, 2.3f, 0f) };
    /// <summary>
    /// The longest side a picture may take on its card; on a card of 2.5 this leaves a margin of
    /// 0.3 at each edge.
    /// </summary>
    public const float PictureBound = 1.9f;
    public const float CardSize = 2.5f;
    public static readonly Vector2 WagonSize = new(3.6f, 2.5f);

    /// <summary>A category: its name, its wagon's colour and emblem picture, and its pictures.</summary>
    public sealed record Category(string Name, string Colour, string Emblem, string[] Pictures);

    /// <summary>
    /// Eight categories with four pictures each meet the minimums of six and three in
    /// SO_CategoryList. The words are also parts of art keys, so renaming a colour, emblem or
    /// picture needs matching art. No emblem appears among its own category's pictures.
    /// </summary>
    public static readonly Category[] Categories =
    {
        new("WildAnimals", "Orange", "Hippo", new[] { "Lion", "Elephant", "Giraffe", "Zebra" }),
        new("FarmAnimals", "Red", "Duck", new[] { "Dog", "Cat", "Rabbit", "Horse" }),
        new("Sea", "Blue", "Boat", new[] { "Whale", "Jellyfish", "Starfish", "Anchor" }),
        new("Fruit", "Green", "Watermelon", new[] { "Banana", "Pear", "Orange", "Grapes" }),
        new("Sweets", "Pink", "HeartCookie", new[] { "Cake", "Cookie", "IceCream", "Waffle" }),
        new("Vehicles", "Yellow", "Ufo", new[] { "Car", "Taxi", "Van", "Rocket" }),
        new("Toys", "Purple", "Xylophone", new[] { "Ball", "Kite", "Yoyo", "Drum" }),
        new("Garden", "Emerald", "Birdhouse", new[] { "Bee", "Butterfly", "Frog", "Mushroom" }),
    };

    /// <summary>
    /// Joins the keys the manager plays to their file names; an effect added to the manager needs
    /// an entry here too.
    /// </summary>
    public static readonly (string Key, string File)[] Effects =
    {
        (LogicSortingGameManager.TractorInSound, "TractorIn"),
        (LogicSortingGameManager.TractorNextSound, "TractorNext"),
        (LogicSortingGameManager.TractorOutSound, "TractorOut"),
        (LogicSortingGameManager.CheerSound, "Cheer"),
        (LogicSortingGameManager.CorrectSound, "Correct"),
        (LogicSortingGameManager.CorrectSound2, "Correct2"),
        (LogicSortingGameManager.MismatchSound, "Mismatch"),
    };

    public static void Register(EngineHost host)
    {
        MiniGameScene.Register(host, SceneName, Build);
    }

    /// <summary>
    /// Converts units to pixels at 100 each: 3.6 becomes 360. Rounding matters because a float
    /// product can fall just below the whole number, and a plain cast would then lose a pixel.
    /// </summary>
    private static int Px(float units) => (int)MathF.Round(units * 100f);

    public static SO_CategoryList LoadCategories()
    {
        // Loaded once and shared by the wagon functions below. Those build a wagon when called,
        // while the sprites are fetched now; turning the results into arrays also fixes one object
        // per category, which the manager compares by identity.
        var wagon = LoadController(WagonAnimator);
        return new SO_CategoryList
        {
            AllCategories = Categories.Select(c => new SO_SortingCategoryData
            {
                Name = c.Name,
                WagonPrefab = parent => Wagon(parent, c, wagon),
                QuestionSprites = c.Pictures.Select(p => Art.GetSprite(PictureRoot + p, 220, 220)).ToArray(),
            }).ToArray(),
        };
    }

    private static AnimatorController? LoadController(string key) => MiniGameScene.LoadAnimator(key, key, nameof(SortingScene));

    public static void Build()
    {
        var (background, scaler) = GameSceneKit.Canvas("BackgroundCanvas");
        float wide = GameSceneKit.Wideness;
        // Both sides are multiplied by the same factor, so the background covers wider screens
        // without being stretched.
        GameSceneKit.Picture(scaler.Transform, "Background", ArtRoot + "Background", Vector2.Zero, new Vector2(1920, 1080) * wide);

        var game = new SceneObject("SortingGame");
        // Kept off while it is being filled, so that the components added below do not wake before
        // their fields are set.
        game.SetActive(false);
        game.AddComponent<SceneCameraRaycaster>();

        // The train: rails, the first trio with its tractor, and where trios stand and come from.
        var train = new SceneObject("GroupTrain");
        var rails = new SceneObject("Rails", train.Transform);
        // The track tile's rail lies 0.35 units over its middle; its sand bed goes with the train when it shrinks.
        rails.Transform.LocalPosition = new Vector3(0f, RailY - 0.15f, 0f);
        var railRenderer = rails.AddComponent<SpriteRenderer>();
        railRenderer.Sprite = Art.GetSprite(ArtRoot + "Rails", 200, 90);
        railRenderer.DrawMode = SpriteDrawMode.Tiled;
        // Long enough for the drive in, since the rails move with the train: shifted 25.5 to the
        // right, their left end is at -45 + 25.5 = -19.5, still past the screen's edge at -9.6.
        railRenderer.Size = new Vector2(90f, 0.9f);
        railRenderer.SortingOrder = 1;
        // The two markers are children of the train group, so they shrink and shift with it, and
        // the manager reads trio positions that already fit the screen.
        var current = new SceneObject("CartTrioPosition_Current", train.Transform);
        current.Transform.LocalPosition = CurrentTrioAt;
        var next = new SceneObject("CartTrioPosition_Next", train.Transform);
        next.Transform.LocalPosition = NextTrioAt;
        var smokeController = LoadController(SmokeAnimator);
        var first = Trio(train.Transform, smokeController, out var smoke);
        first.Transform.LocalPosition = CurrentTrioAt;

        // The pictures.
        var pictureController = LoadController(PictureAnimator);
        var entities = new LogicSortingGameEntity[3];
        // The pictures hang under the game object and not the train, so they keep their places
        // while the train drives in.
        for (int i = 0; i < 3; i++) entities[i] = Picture(game.Transform, i, pictureController);

        // The confetti of a right answer.
        var confetti = Confetti();

        // The back button and the win screen over the world.
        var ui = MiniGameScene.WorldOverlay(background);
        var back = GameSceneKit.BackButton(ui);
        // The manager looks the button up by this name, both to close the report and to hide it at
        // the end.
        back.SceneObject.Name = LogicSortingGameManager.BackButtonName;
        var win = GameSceneKit.WinScreen(ui, nameof(SortingScene));
        MiniGameScene.GuideHand();

        string lang = LanguagePackManager.CurrentLanguage;
        var sounds = GameSceneKit.Sounds(game, AudioRoot, Array.Empty<Games.Shared.SoundEntry>(), new[] { LogicSortingGameManager.IntroVO }, Effects);
        // These two voices come from the shared voice folder and not from the game's own audio
        // root, so they are added separately for the current language.
        foreach (var key in new[] { LogicSortingGameManager.CongratulateVO, LogicSortingGameManager.FinalCongratulateVO })
            sounds.AddPair(new SO_AudioContainer(key)
            {
                Clip = GameSceneKit.VoiceClip(SharedVoiceRoot, key, lang), IsVoiceOver = true, Cancellability = AudioClipCancellability.ByEveryone,
            }, sounds.VOSource);
        // Not added to the sound manager: each picture holds this container and the effects source
        // itself and needs no key.
        var pop = new SO_AudioContainer("AudioContainer_SortingPop") { Clip = BuiltIn.Load<AudioClip>(AudioRoot + "Effects/Pop") };
        foreach (var e in entities)
        {
            e._appearSound = pop;
            e._audioSource = sounds.GFXSource;
        }
        // The idle reminder repeats the introduction, so its container has to be registered by
        // Sounds above first.
        MiniGameScene.IdleVoiceOver(game, sounds.GetAudioContainer(LogicSortingGameManager.IntroVO));

        // The screen fit runs first, then the game wakes with the fitted layout.
        var fit = game.AddComponent<SortingGameAspectRatioScaler>();
        fit.Entities = entities;
        fit.GroupTrain = train.Transform;
        fit.Winscreen = win.Transform;

        var manager = game.AddComponent<LogicSortingGameManager>();
        // The fit's Awake changes the manager's starting distance for the train, so this link must
        // be set before the object is switched on.
        fit.Manager = manager;
        manager.Categories = LoadCategories();
        manager.Entities = entities;
        manager.SFXManager = sounds;
        manager.TractorAnimator = smoke;
        // Carts and CurrentCartTrio must describe the same trio at the start, as drops are judged
        // by the first and the hand-over moves the second.
        manager.Carts = first.Carts;
        manager.TrainGroup = train.Transform;
        manager.CurrentCartTrio = first;
        manager.WinScreen = win;
        manager.CartTrioPosition_Current = current.Transform;
        manager.CartTrioPosition_Next = next.Transform;
        manager.ConfettiPrefab = confetti;
        // Later trios start without a parent and without smoke; NextCartSequence places them and
        // hangs them under the train group.
        manager.TrioPrefab = () => Trio(null, null, out _);
        manager._spriteBoundSize = new Vector2(PictureBound, PictureBound);
        // Switched on last: this is what lets the fit and the manager wake.
        game.SetActive(true);
    }

    /// <summary>A trio of three empty carts behind a small tractor.</summary>
    public static LogicSortingGameCartGroup Trio(Transform? parent, AnimatorController? smokeController, out Animator? smoke)
    {
        var root = new SceneObject("CartTrio", parent);
        var tractor = new SceneObject("Tractor", root.Transform);
        // Takes the trio's height off again: -3.9 + 1.12 = -2.78, which puts the tractor's origin
        // on the rails.
        tractor.Transform.LocalPosition = new Vector3(TractorX, RailY - CurrentTrioAt.Y, 0f);
        var body = tractor.AddComponent<SpriteRenderer>();
        body.Sprite = Art.GetSprite(ArtRoot + "Tractor", 340, 300);
        // With the pivot at 5 percent of its height, the tractor stands on its origin and reaches
        // slightly below it, so its wheels overlap the rail.
        body.Sprite = Pivoted(body.Sprite, 0.5f, 0.05f);
        body.SortingOrder = 12;
        // Stays null when no controller is given, and the manager then does without the smoke.
        smoke = null;
        if (smokeController != null)
        {
            var puff = new SceneObject("TractorSmoke", tractor.Transform);
            puff.Transform.LocalPosition = new Vector3(-0.6f, 3.1f, 0f);
            var r = puff.AddComponent<SpriteRenderer>();
            r.Sprite = Art.GetSprite(ArtRoot + "Smoke", 120, 100);
            r.SortingOrder = 11;
            smoke = puff.AddComponent<Animator>();
            smoke.Controller = smokeController;
            // The smoke is off until the manager's introduction turns it on for the drive in; it
            // goes off again when the train stops.
            puff.SetActive(false);
        }

        var group = root.AddComponent<LogicSortingGameCartGroup>();
        var carts = new LogicSortingGameCart[3];
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("Cart" + i, root.Transform);
            o.Transform.LocalPosition = new Vector3(CartX[i], 0f, 0f);
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(WagonSize.X, 3.2f);
            // The box is 3.2 high and centred 1.3 below the origin, so it reaches from 0.3 above
            // to 2.9 below, about down to the rails.
            box.Offset = new Vector2(0f, -1.3f);
            box.IsTrigger = true;
            var into = new SceneObject("CorrectAnswerPosition", o.Transform);
            into.Transform.LocalPosition = new Vector3(0f, -0.7f, 0f);
            var effect = new SceneObject("EffectPoint", o.Transform);
            effect.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            var cart = o.AddComponent<LogicSortingGameCart>();
            cart.CorrectAnswerPosition = into.Transform;
            cart._effectPoint = effect.Transform;
            carts[i] = cart;
        }
        // Order matters: index 0 is next to the tractor and index 2 is the rear cart, whose hitch
        // the manager hides in the last round.
        group.Carts = carts;
        return group;
    }

    /// <summary>The sprite with its pivot moved (so a picture can stand on its origin).</summary>
    private static Sprite Pivoted(Sprite s, float x, float y) =>
        Sprite.Create(s.Texture, s.Rect, new Vector2(x, y), s.PixelsPerUnit);

    /// <summary>The wagon visual of a category: the hitch first, then the body with its emblem and the wheels.</summary>
    public static SceneObject Wagon(Transform parent, Category category, AnimatorController? controller)
    {
        var root = new SceneObject("Wagon_" + category.Name, parent);
        // Must stay the first child, because the manager finds the hitch by its place and not by
        // its name.
        var hitch = new SceneObject("Hitch", root.Transform);
        // Centred 0.1 past the wagon's right edge: 1.8 + 0.1 = 1.9. At 0.4 wide it spans 1.7 to
        // 2.1, tucked under this wagon and reaching the next one's left edge at 3.9 - 1.8 = 2.1.
        hitch.Transform.LocalPosition = new Vector3(WagonSize.X / 2f + 0.1f, 0.45f, 0f);
        var hitchRenderer = hitch.AddComponent<SpriteRenderer>();
        hitchRenderer.Sprite = Art.GetSprite(ArtRoot + "Hitch", 40, 24);
        // Sorting orders stack the wagon from back to front: hitch 9, body 10, emblem 11, wheels
        // 12.
        hitchRenderer.SortingOrder = 9;

        var body = new SceneObject("Body", root.Transform);
        var bodyRenderer = body.AddComponent<SpriteRenderer>();
        // The pivot at the bottom centre lets the body stand on the wagon's root, so the heights
        // of emblem and wheels are measured from its lower edge.
        bodyRenderer.Sprite = Pivoted(Art.GetSprite(ArtRoot + "Wagon" + category.Colour, Px(WagonSize.X), Px(WagonSize.Y)), 0.5f, 0f);
        bodyRenderer.SortingOrder = 10;
        var emblem = new SceneObject("Emblem", body.Transform);
        emblem.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        var emblemRenderer = emblem.AddComponent<SpriteRenderer>();
        emblemRenderer.Sprite = Art.GetSprite(PictureRoot + category.Emblem, 110, 110);
        emblemRenderer.SortingOrder = 11;

        var wheels = root.AddComponent<WagonWheels>();
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            var w = new SceneObject("Wheel", root.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0.3f, 0f);
            var wr = w.AddComponent<SpriteRenderer>();
            wr.Sprite = Art.GetSprite(ArtRoot + "Wheel", 70, 70);
            wr.SortingOrder = 12;
            wheels.Wheels.Add(w.Transform);
        }
        // The animator sits on the root, as WagonPrefab promises its callers, and the wheels read
        // their speed from the same one.
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        wheels.Animator = animator;
        return root;
    }

    /// <summary>One picture: a card with the picture on it, both under the animated holder, on a circle collider.</summary>
    private static LogicSortingGameEntity Picture(Transform parent, int index, AnimatorController? controller)
    {
        var o = new SceneObject("Entity" + index, parent);
        o.Transform.Position = PictureAt[index];
        var collider = o.AddComponent<CircleCollider2D>();
        collider.Radius = CardSize / 2f;
        collider.IsTrigger = true;
        // The animator plays on this holder and not on the outer object, so the pop animations and
        // the dragged position do not overwrite each other.
        var holder = new SceneObject("Visual", o.Transform);
        var card = new SceneObject("Card", holder.Transform).AddComponent<SpriteRenderer>();
        card.Sprite = Art.GetSprite(ArtRoot + "PictureCard", Px(CardSize), Px(CardSize));
        // Has no sprite yet; SetupEntity supplies one when a round is drawn.
        var picture = new SceneObject("Picture", holder.Transform).AddComponent<SpriteRenderer>();
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        var entity = o.AddComponent<LogicSortingGameEntity>();
        entity._renderer = picture;
        entity._animator = animator;
        entity.SortedWith.Add(card);
        return entity;
    }

    private static SceneObject Confetti()
    {
        var root = new SceneObject("Confetti");
        // Stays switched off because it is a template: the manager preloads it and spawns bursts
        // from the object pool.
        root.SetActive(false);
        // One particle system per colour; five with a burst of 8 give 40 pieces for a right
        // answer.
        foreach (var colour in new[] { "Red", "Yellow", "Blue", "Green", "Pink" })
        {
            var p = new SceneObject("Confetti" + colour, root.Transform).AddComponent<ParticleSystem>();
            p.Sprite = Art.GetSprite(ArtRoot + "Confetti" + colour, 24, 36);
            p.Burst = 8;
            p.Duration = 1.2f;
            p.Lifetime = new Vector2(0.8f, 1.3f);
            p.Speed = new Vector2(3f, 6.5f);
            p.Gravity = -7f;
            p.StartSize = 0.38f;
            p.EndSize = 0.28f;
            p.StartColor = Color.White;
            // White with no opacity, so the pieces keep their own colour while fading out.
            p.EndColor = new Color(1f, 1f, 1f, 0f);
            p.SortingOrder = 60;
        }
        return root;
    }
}

/// <summary>Turns a wagon's wheels by the speed its animator holds ("AnimSpeed" 1 is one turn a second).</summary>
public class WagonWheels : Behaviour
{
    public Animator? Animator;
    public List<Transform> Wheels = new();

    protected override void Update()
    {
        // Checked on every update, because the animator can be missing, already destroyed or
        // without the speed parameter; the wheels then stand still.
        if (Animator == null || Animator.IsDestroyed || !Animator.HasParameter("AnimSpeed")) return;
        // Degrees for this frame: at speed 0.5 and a frame of 1/60 second this is 0.5 x 360 / 60 =
        // 3. A positive angle turns counterclockwise, as a wheel rolling to the left does.
        float turn = Animator.GetFloat("AnimSpeed") * 360f * Time.DeltaTime;
        if (turn == 0f) return;
        foreach (var w in Wheels)
            w.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
    }
}
