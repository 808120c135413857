/*
 * Prepares the restaurant room, fills it with saved characters and builds its idle hints.
 * Initialize gathers the room's objects and looks up the machine, buttons and sink that the hints
 * later point at. LoadAllCharacters then brings in playable characters, the first-visit guests and
 * the other characters riding the motorbike. InitializeTutorialSteps waits until the layout is
 * ready, turns the room's current state into steps through BuildSteps, and hands them to one
 * reminder component. The hints are a snapshot, so objects that appear later are missing until the
 * steps are built again.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Color = Engine.Color;

namespace Pawsley.RolePlay.Shops.Restaurant;

/// <summary>
/// The restaurant room's manager: it sets up the room's objects, brings every saved character (new ones on the
/// motorbike, those last seen on the motorbike or in the restaurant from their records), the default guests of
/// every visit, and the nine idle hints (the machine, its categories and arrows, the sink, a drink and a meal to a
/// character, a toy, the swipe and the motorbike).
/// </summary>
public class ZubaloRestaurantSceneManager : ZubaloSceneManager
{
    public const string CharacterTemplate = "ZubaloWorld_RestaurantCharacterObject";
    public const string MilkShakeSlot = "Renk3";
    /// <summary>
    /// Dividing by 255f keeps the fractions: 0xA9 is 169, giving about 0.663, and 0xBC is 188,
    /// giving about 0.737. Integer division would turn both into 0.
    /// </summary>
    public static readonly Color MilkShakeColour = new(1f, 0xA9 / 255f, 0xBC / 255f, 1f);
    public const float HintSeconds = 12f, HintRetrySeconds = 0.5f;
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);
    /// <summary>
    /// BuildSteps picks these by index, so the order here must match the order of its steps.
    /// </summary>
    public static readonly string[] HintClips =
        { "FoodMachine", "SelectFoodCategory", "ArrowButtons", "DirtyPlateToSink", "DragBottle", "TapObject", "GetMeal", "SwipeScreen", "Motorcycle" };

    /// <summary>
    /// Filled only by BuildSteps, so it stays empty until the hints are first built, and it leaves
    /// out characters on the motorbike.
    /// </summary>
    [NoClone] private List<SceneObject> _characters = new();
    [NoClone] public RectTransform? FoodMachine;
    [NoClone] public RectTransform? BeverageButton, DessertButton, FoodButton;
    [NoClone] public RectTransform? SinkRect;
    [NoClone] public List<RectTransform> OrderRects = new();
    [NoClone] public ZubaloSkeleton? MilkShakeMachine;
    [NoClone] private List<TutorialStep> _steps = new();
    [NoClone] public ZubaloTutorialReminder? Reminder;

    public IReadOnlyList<TutorialStep> Steps => _steps;
    public IReadOnlyList<SceneObject> Characters => _characters;

    protected override string CharacterTemplateKey => CharacterTemplate;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        // Falls back to the manager's own object when the layout has no scene prefab, so the
        // searches below have a root in either case.
        var root = layout.ScenePrefab ?? SceneObject;
        if (layout is ZubaloAbstractLayout place) place.Objects = root.GetComponentsInChildren<ZubaloGenericObject>(false).ToList();
        FindParts(root);
        base.Initialize(layout);
        CurrentScene = Scene.Restaurant;
        MilkShakeMachine?.SetSlotColor(MilkShakeSlot, MilkShakeColour);
    }

    /// <summary>
    /// Each lookup keeps a part that is already set and searches only for a missing one. A part
    /// that isn't found stays null, and BuildSteps drops it from the hint's targets instead of
    /// failing.
    /// </summary>
    private void FindParts(SceneObject root)
    {
        var objects = root.GetComponentsInChildren<ZubaloGameObject>(true);
        FoodMachine ??= objects.OfType<ZubaloRestaurantCookMachineObject>().FirstOrDefault()?.InteractionRect;
        var buttons = objects.OfType<ZubaloRestaurantChangeEdibleButton>().ToList();
        FoodButton ??= buttons.FirstOrDefault(b => b.type == EdibleType.Food)?.InteractionRect;
        BeverageButton ??= buttons.FirstOrDefault(b => b.type == EdibleType.Beverage)?.InteractionRect;
        DessertButton ??= buttons.FirstOrDefault(b => b.type == EdibleType.Dessert)?.InteractionRect;
        SinkRect ??= objects.OfType<ZubaloRestaurantSinkObject>().FirstOrDefault()?.InteractionRect;
        // The list is never null, so emptiness plays the role that the null check plays for the
        // other parts. Buttons without an interaction rect are filtered out by OfType.
        if (OrderRects.Count == 0)
            OrderRects = objects.OfType<ZubaloRestaurantChangeOrderButton>().Select(b => b.InteractionRect).OfType<RectTransform>().ToList();
        MilkShakeMachine ??= ZubaloSkeleton.On(root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "MilkShakeMachine")?.SceneObject);
    }

    public override void LoadAllCharacters()
    {
        LoadCharacters();
        // The default guests come only while the first-visit flag is set, and only if both the
        // initializer and the layout exist.
        if (ZubaloSaveManager.IsFirstTimeInRestaurant && ZubaloDefaultSceneInitializer != null && Layout != null)
        {
            ZubaloDefaultSceneInitializer.Initialize(Layout);
            StartRoutine(ZubaloDefaultSceneInitializer.WaitForScene(Layout));
        }
        // Cleared after the check above, even when no guests could be placed, so a later call
        // skips them unless the flag is set again elsewhere.
        ZubaloSaveManager.IsFirstTimeInRestaurant = false;
        // Passing true limits this to characters last seen on the motorbike; those recorded in the
        // restaurant are skipped here.
        LoadNonPlayableCharacters(true);
    }

    /// <summary>Every saved character: without a record on the motorbike, with one only when it was last on the
    /// motorbike or in the restaurant.</summary>
    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            // Skeletons and records are paired by index. With 10 skeletons and 7 records, indexes
            // 7 to 9 have no record and are created as new characters.
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.Restaurant) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        // Iterates over a copy, so loading a character may change the saved list without breaking
        // the loop.
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.Restaurant && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }

    public override void InitializeTutorialSteps()
    {
        // Also ends the retry chain below: a delayed call that arrives after the manager is
        // destroyed does nothing.
        if (Layout == null || IsDestroyed) return;
        if (!Layout.IsReady)
        {
            // Tries again every half second until the layout reports ready, since the steps are
            // built from the objects present at that moment.
            Delayed.Call(HintRetrySeconds, InitializeTutorialSteps);
            return;
        }
        _steps = BuildSteps();
        // The component is added once and reused; a repeated call only initializes it again with
        // the new steps.
        Reminder ??= SceneObject.AddComponent<ZubaloTutorialReminder>();
        Reminder.Init(_steps, HintSeconds, Transform, HandScale, false);
        Debugger.Log("(ZubaloRestaurantSceneManager) " + _steps.Count + " restaurant hints");
    }

    /// <summary>The nine hints, in their order, from the room as it stands now.</summary>
    public List<TutorialStep> BuildSteps()
    {
        var layout = Layout!;
        var place = layout as ZubaloAbstractLayout;
        // With a layout of another type this list is empty, so the plate and bottle hints get no
        // targets. Toys and characters come from the layout itself and are unaffected.
        var generic = place?.Objects ?? new List<ZubaloGenericObject>();
        // A plate being eaten at a table has IsDraggable turned off, so it isn't offered as
        // something to drag.
        var plates = generic.OfType<ZubaloRestaurantPlateObject>().Where(p => p.IsDraggable && p.PlateType == EdibleType.Food)
            .Select(p => p.InteractionRect).OfType<RectTransform>().ToList();
        var bottles = generic.Where(o => o.Category == ZubaloGameObject.ObjectCategory.Beverage)
            .Select(o => o.InteractionRect).OfType<RectTransform>().ToList();
        var toys = layout.ZubaloGameObjects.Where(o => o.Category == ZubaloGameObject.ObjectCategory.Common && o.Animation == ZubaloGameObject.AnimationStyle.Wait)
            .Select(o => o.InteractionRect).OfType<RectTransform>().ToList();
        // Must be refilled before the steps are created, because ToCharacters copies this list
        // into the two drag hints.
        _characters = layout.CharacterObjects.Where(c => EngineObject.IsAlive(c) && !c.IsInMotorbike)
            .Select(c => c.SceneObject).ToList();
        AudioClip? Clip(int i) => layout.Content<AudioClip>(HintClips[i]);
        TutorialCondition Visible(SceneObject? o) => new(TutorialConditionType.IsVisible, o);
        List<RectTransform> Of(params RectTransform?[] rects) => rects.OfType<RectTransform>().ToList();

        // The steps use clips 0 to 8 in order, so adding or moving one means changing HintClips
        // too. The category and arrow hints share one visibility condition, the parent of the
        // beverage button.
        var steps = new List<TutorialStep>
        {
            TutorialStep.CreateStep(TutorialActionType.Tap, Of(FoodMachine), Clip(0), Vector3.Zero, Visible(FoodMachine?.Parent?.SceneObject)),
            TutorialStep.CreateStep(TutorialActionType.MultiTap, Of(FoodButton, DessertButton, BeverageButton), Clip(1), Vector3.Zero,
                Visible(BeverageButton?.Parent?.SceneObject)),
            TutorialStep.CreateStep(TutorialActionType.Tap, OrderRects.ToList(), Clip(2), Vector3.Zero, Visible(BeverageButton?.Parent?.SceneObject)),
            TutorialStep.CreateStep(TutorialActionType.Tap, Of(SinkRect), Clip(3), Vector3.Zero, Visible(SinkRect?.Parent?.SceneObject)),
            ToCharacters(bottles, Clip(4)),
            TutorialStep.CreateStep(TutorialActionType.BulkTap, toys, Clip(5), Vector3.Zero, Visible(null)),
            ToCharacters(plates, Clip(6)),
            TutorialStep.CreateStep(TutorialActionType.Drag, Of(layout.SwipeTutorialImage?.RectTransform), Clip(7)),
            TutorialStep.CreateStep(TutorialActionType.Tap, Of(layout.MotorButton?.RectTransform), Clip(8), new Vector3(0f, 0f, 90f),
                new Vector3(0f, 0.5f, 0f), () => ZubaloSkeleton.InChildren(layout.MotorButtonObj)?.SetAnimation(0, "Idle", false)),
        };
        return steps;
    }

    private TutorialStep ToCharacters(List<RectTransform> targets, AudioClip? clip)
    {
        var step = TutorialStep.CreateStep(TutorialActionType.BulkDragToObject, targets, clip, Vector3.Zero, new TutorialCondition(TutorialConditionType.IsVisible, null));
        // Copies the characters known now; someone who leaves the motorbike later becomes a drop
        // target only after the steps are rebuilt.
        step.ToObject.AddRange(_characters);
        step.ToObjectCondition = new TutorialCondition(TutorialConditionType.IsVisible, null);
        return step;
    }
}
