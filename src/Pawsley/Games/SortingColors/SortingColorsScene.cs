using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Games.Flashcards;
using Pawsley.Games.Shared;
using Pawsley.Games.SoundLists;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.SortingColors;

/// <summary>The game's authored level tables.</summary>
public sealed class SortingColorsLevels : GameLevels
{
}

/// <summary>
/// Builds the scene "Logic_SortingColors": the street with its clouds, the two trucks with their loading
/// places, five platforms with an object place each, the back button, the win screen, the guide hand, the
/// idle reminder, the sound list and the level finder.
/// </summary>
public static class SortingColorsScene
{
    public const string SceneName = "Logic_SortingColors";
    public const string ArtRoot = "SortingColors/";
    public const string AudioRoot = "Audio/SortingColors/";
    public const string LevelsPath = "Games/SortingColors/Levels";

    /// <summary>The truck scale on the canvas and where each truck stops (its wheels' ground point, from the canvas centre).</summary>
    public const float TruckScale = 0.62f;
    public static readonly Vector2 LeftTruckStop = new(-560, -480), RightTruckStop = new(440, -480);

    /// <summary>The truck's body and its load in skeleton units around its origin: the drop target.</summary>
    public static readonly Vector2 TruckBodyMin = new(-360, -10), TruckBodyMax = new(540, 500);

    /// <summary>The five object places (object centres) and the platform under each.</summary>
    public static readonly Vector2[] Places = { new(-720, 70), new(-360, 70), new(0, 70), new(360, 70), new(720, 70) };
    public const float PlatformDrop = 120f;

    /// <summary>Loading places on a truck's bed in skeleton units, with a slight tilt each: the front row stands at
    /// the deck's front lip, the back row a little higher at its back edge (the bed picture draws both lines), so
    /// every loaded object rests on the deck.</summary>
    public static readonly (Vector2 At, float Angle)[] LoadingPlaces =
    {
        (new(-280, 322), -4f), (new(-150, 322), 3f), (new(-20, 322), -2f), (new(110, 322), 4f),
        (new(-215, 350), 3f), (new(-85, 350), -3f), (new(45, 350), 2f), (new(150, 350), -3f),
    };
    public const float LoadScale = 0.7f;
    public static readonly Vector2 LoadCentre = new(-90, 330);

    public static readonly (Vector2 At, float Speed)[] Clouds = { (new(-600, 400), 28f), (new(250, 460), 18f), (new(800, 360), 36f) };

    /// <summary>The truck colours: the colour cards' palette colours, in the order of the colour names of the sound list.</summary>
    public static Color[] Colours => FlashcardRigs.ColourHex.Select(h => CoreColor.FromHex(h.TrimStart('#'))).ToArray();

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (canvas, scaler) = GameSceneKit.Canvas();
        var root = canvas.Transform;
        float wide = GameSceneKit.Wideness;

        GameSceneKit.Picture(root, "Background", ArtRoot + "SortingColorsBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);
        var clouds = SceneObject.CreateUI("Clouds", root).RectTransform!;
        GameSceneKit.Stretch(clouds);
        foreach (var (at, speed) in Clouds)
        {
            var cloud = GameSceneKit.Picture(clouds, "Cloud", ArtRoot + "SortingColorsCloud", at, new Vector2(320, 150));
            var c = cloud.SceneObject.AddComponent<SortingColorsCloud>();
            c.speed = speed;
            c.respawn = new Vector3(-1150f * wide, 0, 0);
            c.dieOut = new Vector3(1150f * wide, 0, 0);
        }

        var gameObject = new SceneObject("SortingColors");
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        var finder = gameObject.AddComponent<LevelFinder>();
        var levels = GameLevels.Load<SortingColorsLevels>(LevelsPath, nameof(SortingColorsScene));
        levels?.ApplyTo(finder);
        var controller = gameObject.AddComponent<SortingColorsController>();
        controller.registryId = string.IsNullOrEmpty(levels?.registryId) ? "SortingColorsSessions_" : levels!.registryId;
        controller.levelFinder = finder;
        controller.aspect = aspect;
        controller.colors = Colours;

        var platforms = new List<SortingColorsPlatform>();
        foreach (var at in Places)
        {
            var p = GameSceneKit.Picture(root, "Platform", ArtRoot + "SortingColorsPlatform", at - new Vector2(0, PlatformDrop), new Vector2(260, 90));
            p.Transform.LocalScale = Vector3.Zero;
            var platform = p.SceneObject.AddComponent<SortingColorsPlatform>();
            platform.rectTransform = p.RectTransform;
            platforms.Add(platform);
        }
        controller.platforms = platforms.ToArray();

        controller.left = Truck(root, "LeftTruck", LeftTruckStop, wide);
        controller.right = Truck(root, "RightTruck", RightTruckStop, wide);
        aspect.transforms.Add(controller.left.Transform);
        aspect.transforms.Add(controller.right.Transform);

        var objects = new List<SortingColorsObject>();
        for (int i = 0; i < Places.Length; i++)
        {
            var holder = SceneObject.CreateUI("ObjectPlace" + i, root).RectTransform!;
            GameSceneKit.Stretch(holder);
            var o = SceneObject.CreateUI("Object", holder);
            o.RectTransform!.SizeDelta = new Vector2(200, 200);
            o.RectTransform.AnchoredPosition = Places[i];
            o.Transform.LocalScale = Vector3.Zero;
            var target = o.AddComponent<Image>();
            target.Color = new Color(1, 1, 1, 0);
            target.RaycastTarget = false;
            GameSceneKit.Skeleton(o.Transform, SortingColorsRigs.Object, Vector2.Zero, 1f, "Idle");
            objects.Add(o.AddComponent<SortingColorsObject>());
        }
        controller.objs = objects.ToArray();

        var back = GameSceneKit.BackButton(root);
        aspect.transforms.Add(back.Transform);
        controller.winScreenController = GameSceneKit.WinScreen(root);
        new SceneObject("TutorialController").AddComponent<TutorialController>();

        var sounds = GameSceneKit.Sounds(gameObject, AudioRoot, EarlyLearningSoundLists.SortingColors,
            new[] { SortingColorsController.IntroVO, SortingColorsController.InstructionVO, SortingColorsController.TryAgainVO }).AllAudioFXs.Select(p => p.Container).ToList();
        var reminder = gameObject.AddComponent<IdleReminder>();
        reminder.Stages.Add(new IdleReminder.ReminderStage(gameObject.GetComponent<SoundEffectManager>()?.GetAudioContainer(SortingColorsController.InstructionVO)));

        foreach (var problem in Check(levels, Colours.Length, sounds))
            Debugger.Log("(SortingColorsScene) Level tables: " + problem, Debugger.LogType.WARNING);

        gameObject.SetActive(true);
    }

    /// <summary>
    /// Every way the tables and the scene fall short of the game, for each level list a session can reach:
    /// object counts in 2..5, a colour name for every colour, loading places for every object of a truck's
    /// colour over the whole game.
    /// </summary>
    public static List<string> Check(GameLevels? levels, int colours, IReadOnlyList<SO_AudioContainer?> sounds)
    {
        var problems = new List<string>();
        if (levels == null) return problems;
        int names = 0;
        for (int i = SortingColorsController.ColorNamesEntry; i < sounds.Count && i < SortingColorsController.AppearEntry; i++)
            if (sounds[i]?.Clip != null) names++;
        for (int a = 0; a < levels.PlayerAges.Count; a++)
            for (int l = 0; l < levels.PlayerAges[a].levels.Count; l++)
            {
                var numbers = levels.PlayerAges[a].levels[l].difficulties;
                var counts = new List<int>();
                foreach (var n in numbers)
                {
                    if (n < 1 || n > levels.Difficulties.Count) { problems.Add($"age group {a} level {l}: no difficulty number {n}"); continue; }
                    var p = levels.Difficulties[n - 1].parameters;
                    counts.Add(p.Count > 0 ? p[0] : 0);
                }
                foreach (var problem in SortingColorsRules.Check(counts, colours, names, LoadingPlaces.Length, LoadingPlaces.Length))
                    problems.Add($"age group {a} level {l}: {problem}");
            }
        return problems.Distinct().ToList();
    }

    private static SortingColorsTruck Truck(Transform root, string name, Vector2 stop, float wide)
    {
        // The truck's own scale stays 1 (the aspect scaler sets it on squarer screens): its skeleton, body
        // and loading places are laid out at the truck scale inside it.
        const float k = TruckScale;
        var o = SceneObject.CreateUI(name, root);
        var size = (TruckBodyMax - TruckBodyMin) * k;
        var pivot = -TruckBodyMin / (TruckBodyMax - TruckBodyMin);
        // It waits off the left edge and drives in to its stop.
        var start = new Vector2(stop.X - 1900f * wide, stop.Y);
        o.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pivot, size, start);
        var body = o.AddComponent<Image>();
        body.Color = new Color(1, 1, 1, 0);
        body.RaycastTarget = true;
        var graphic = SkeletonGraphic.Create(SortingColorsRigs.Truck, o.Transform, SortingColorsRigs.Idle);
        graphic.RectTransform.Set(pivot, pivot, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        graphic.Transform.LocalScale = new Vector3(k, k, 1f);
        graphic.RaycastTarget = false;
        var truck = o.AddComponent<SortingColorsTruck>();
        truck.skeletonGraphic = graphic;
        truck.enterAnchorPos = stop;
        truck.loadCentre = LoadCentre * k;
        truck.leaveAnchorPos = new Vector2(stop.X + 1900f * wide, stop.Y);
        // The back row is created first so that the front row draws over it; the truck fills its places in
        // the order of LoadingPlaces.
        var places = new SortingColorsTruckSlot[LoadingPlaces.Length];
        foreach (int i in Enumerable.Range(0, LoadingPlaces.Length).OrderByDescending(i => LoadingPlaces[i].At.Y))
        {
            var (at, angle) = LoadingPlaces[i];
            var s = SceneObject.CreateUI("LoadingPlace", o.Transform);
            s.RectTransform!.Set(pivot, pivot, new Vector2(0.5f, 0.5f), new Vector2(200, 200) * LoadScale * k, at * k);
            s.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            var copy = GameSceneKit.Skeleton(s.Transform, SortingColorsRigs.Object, Vector2.Zero, LoadScale * k, "Idle");
            copy.SceneObject.SetActive(false);
            places[i] = s.AddComponent<SortingColorsTruckSlot>();
        }
        truck.slots.AddRange(places);
        return truck;
    }
}
