using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Games.SoundLists;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Games.LetsCompare;

/// <summary>
/// Builds the scene "Logic_LetsCompare": the meadow with its clouds, the bear and the fox each holding a
/// board of 23 picture slots, the back button, the win screen, the guide hand, the idle reminder with its
/// two questions, the sound list and the level finder with its checked tables.
/// </summary>
public static class LetsCompareScene
{
    public const string SceneName = "Logic_LetsCompare";
    public const string ArtRoot = "LetsCompare/";
    public const string AudioRoot = "Audio/LetsCompare/";
    public const string LevelsPath = "Games/LetsCompare/Levels";

    public static readonly Vector2 CharacterSize = new(620, 820);
    public const float CharacterScale = 1.5f;
    /// <summary>Standing places and off-screen starts (the characters' feet, from the canvas centre).</summary>
    public static readonly Vector2[] Stay = { new(-470, -500), new(470, -500) };
    public static readonly Vector2[] Entry = { new(-1500, -500), new(1500, -500) };
    public static readonly Vector2 BoardSize = new(520, 410);
    /// <summary>The board's centre above the feet.</summary>
    public const float BoardHeight = 190f;
    public static readonly Vector2 PictureSize = new(110, 110);
    /// <summary>The question's sign: between the characters, above their heads.</summary>
    public static readonly Vector2 CuePosition = new(0, 300), CueSize = new(320, 200);

    /// <summary>Where each of the 23 picture slots sits on the board (from its centre).</summary>
    public static readonly Vector2[] SlotPositions = BuildSlots();

    private static Vector2[] BuildSlots()
    {
        var p = new Vector2[LetsCompareRules.SlotsPerCharacter];
        // 0-8: three rows of three (4 in the middle).
        for (int i = 0; i < 9; i++) p[i] = new Vector2((i % 3 - 1) * 140f, (1 - i / 3) * 118f);
        // 9-12: the corners of a square around the middle (with 4, the five of a die).
        p[9] = new(-120, 105); p[10] = new(120, 105); p[11] = new(-120, -105); p[12] = new(120, -105);
        // 13, 14: a pair side by side.
        p[13] = new(-80, 0); p[14] = new(80, 0);
        // 15-20: two rows of three.
        for (int i = 0; i < 6; i++) p[15 + i] = new Vector2((i % 3 - 1) * 140f, i < 3 ? 62f : -62f);
        // 21, 22: a pair under two rows of three (eight in all).
        p[21] = new(-70, -118); p[22] = new(70, -118);
        return p;
    }

    public static void Register(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build());
    }

    public static void Build()
    {
        var (_, scaler) = GameSceneKit.Canvas();
        var root = scaler.Transform;

        float wide = GameSceneKit.Wideness;
        GameSceneKit.Picture(root, "Background", ArtRoot + "LetsCompareBackground", Vector2.Zero, new Vector2(1920, 1080) * wide);
        Cloud(root, 0, new Vector2(-380, 410), 1f);
        Cloud(root, 1, new Vector2(120, 455), 0.8f);
        Cloud(root, 2, new Vector2(520, 350), 1.1f);

        var gameObject = new SceneObject("LetsCompare");
        gameObject.SetActive(false);
        var aspect = gameObject.AddComponent<CanvasScaleAspect>();
        aspect.CS = scaler;
        var finder = gameObject.AddComponent<LevelFinder>();
        var levels = GameLevels.Load<GameLevels>(LevelsPath, nameof(LetsCompareScene));
        levels?.ApplyTo(finder);
        var controller = gameObject.AddComponent<LetsCompareController>();
        controller.registryId = string.IsNullOrEmpty(levels?.registryId) ? "LetsCompareSessions_" : levels.registryId;
        controller.levelFinder = finder;
        controller.aspect = aspect;
        controller.sprites = LetsCompareRigs.Pictures
            .Select(p => (Sprite?)Art.GetSprite(LetsCompareRigs.PictureKeyPrefix + p, (int)PictureSize.X, (int)PictureSize.Y)).ToList();
        for (int side = 0; side < 2; side++)
        {
            var character = Character(root, side);
            controller.skeletons.Add(character);
            aspect.transforms.Add(character.Transform);
        }

        // The question as a picture between the two, for a child who plays without sound.
        var cue = GameSceneKit.Picture(root, "QuestionSign", ArtRoot + "LetsCompareCueMore", CuePosition, CueSize);
        cue.Transform.LocalScale = Vector3.Zero;
        cue.SceneObject.SetActive(false);
        controller.cue = cue;
        controller.cueMore = cue.Sprite;
        controller.cueLess = Art.GetSprite(ArtRoot + "LetsCompareCueLess", (int)CueSize.X, (int)CueSize.Y);
        aspect.transforms.Add(cue.Transform);

        var back = GameSceneKit.BackButton(root);
        aspect.transforms.Add(back.Transform);
        controller.winScreenController = GameSceneKit.WinScreen(root, nameof(LetsCompareScene));
        new SceneObject("TutorialController").AddComponent<TutorialController>();

        var manager = GameSceneKit.Sounds(gameObject, AudioRoot, EarlyLearningSoundLists.LetsCompare,
            new[] { LetsCompareController.QuestionLessVO, LetsCompareController.QuestionMoreVO, LetsCompareController.TryAgainVO });
        var reminder = gameObject.AddComponent<IdleReminder>();
        reminder.Stages.Add(new IdleReminder.ReminderStage(manager.GetAudioContainer(LetsCompareController.QuestionLessVO)));
        reminder.Stages.Add(new IdleReminder.ReminderStage(manager.GetAudioContainer(LetsCompareController.QuestionMoreVO)));

        CheckTables(levels, controller.sprites.Count(s => s != null));
        gameObject.SetActive(true);
    }

    /// <summary>Logs every way the tables fall short of the game; a game with faulty tables still plays.</summary>
    public static bool CheckTables(GameLevels? levels, int pictures)
    {
        if (levels == null) return false;
        foreach (var p in levels.UnknownSteps()) Debugger.Log("(LetsCompareScene) Level tables: " + p, Debugger.LogType.ERROR);
        var reached = levels.Reachable().Select(r => (r.Number, (IReadOnlyList<int>)r.Record.parameters, (IReadOnlyList<bool>)r.Record.conditions));
        return LetsCompareRules.CheckAndLog(reached, pictures) && levels.UnknownSteps().Count == 0;
    }

    private static void Cloud(Transform root, int index, Vector2 at, float scale) =>
        GameSceneKit.Picture(root, "Cloud" + index, ArtRoot + "LetsCompareCloud", at, new Vector2(320, 150) * scale);

    private static LetsCompareSkeleton Character(Transform root, int side)
    {
        var o = SceneObject.CreateUI("Character" + side, root);
        o.RectTransform!.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), CharacterSize, Entry[side]);
        var target = o.AddComponent<Image>();
        target.Color = new Color(1, 1, 1, 0);
        var character = o.AddComponent<LetsCompareSkeleton>();
        character.img = target;
        character.entryAnchorPosition = Entry[side];
        character.stayAnchorPosition = Stay[side];
        character.rectTransform = o.RectTransform;

        var graphic = SkeletonGraphic.Create(LetsCompareRigs.Characters[side], o.Transform, LetsCompareRigs.Idle, true);
        graphic.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CharacterSize.X / 2f, 0f));
        graphic.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        graphic.RaycastTarget = false;
        character.skeletonGraphic = graphic;

        var board = GameSceneKit.Picture(o.Transform, "Board", ArtRoot + "LetsCompareBoard", Vector2.Zero, BoardSize);
        board.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), BoardSize, new Vector2(0f, BoardHeight));
        for (int i = 0; i < LetsCompareRules.SlotsPerCharacter; i++)
        {
            var slotObject = SceneObject.CreateUI("Picture" + i, board.Transform);
            slotObject.RectTransform!.SizeDelta = PictureSize;
            slotObject.RectTransform.AnchoredPosition = SlotPositions[i];
            var slot = slotObject.AddComponent<Image>();
            slot.RaycastTarget = false;
            slotObject.SetActive(false);
            character.layout.Add(slot);
        }
        return character;
    }
}
