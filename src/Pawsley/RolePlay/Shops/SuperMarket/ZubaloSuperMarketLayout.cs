/*
 * Runs a supermarket visit: which content is loaded, how the room is measured, who is in it and
 * which hints are given. The layout's constructor queues the content; Draw sets the shop's
 * measures, calls base.Draw, then sets up the view and lights and schedules a late sort. The scene
 * manager fills the layout's Objects, loads characters from their records and builds the hints
 * once the layout is ready. Those hints share _characters, a list taken when they are built, which
 * serves as their drag targets and as the people CheckCharacterHoldIngredient looks through.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Shops.SuperMarket;

/// <summary>
/// The supermarket's screen: shelves of goods in perspective to swipe along, hooks, a freezer that opens and closes,
/// the scale and the shop's people; the characters arrive on the motorbike. It loads the world's shared content, the
/// shop's own (entry 33) and the places' voice-over pack by the language as stored (34 to 38, English's for any
/// other value); back returns to the street behind the curtain.
/// </summary>
public class ZubaloSuperMarketLayout : ZubaloAbstractLayout
{
    public const int ContentIndex = 33;
    public const string Scene = "ZubaloWorld_SuperMarket";
    public const string Soundtrack = "ZubaloWorld_CharacterSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Supermarket";
    public const float CurtainSeconds = 0.25f, SortDelaySeconds = 0.03f;
    public static readonly Vector2 WideShopBounds = new(-2750f, 1800f), SquareShopBounds = new(-2500f, 1910f);

    public ZubaloSuperMarketLayout()
    {
        ZubaloData.activeSkeletonId = -1;
        AssetsToLoad.Add(_loaderSo.Entry(Loader_SO.SharedIndex));
        AssetsToLoad.Add(_loaderSo.Entry(ContentIndex));
        // With no user or settings the language is null, which LanguageIndex maps to 35.
        AssetsToLoad.Add(_loaderSo.Entry(LanguageIndex(Persistency.User?.Settings?.Language)));
        // Draw makes up for this by sorting the characters itself after SortDelaySeconds.
        ShouldUpdateSortOrdersOnInitialize = false;
        IsUsingPerspectiveView = true;
    }

    /// <summary>The places' voice-over pack by the language as stored: "ar" 34, "es" 36, "pt" 37, "tr" 38, any other 35.</summary>
    public static int LanguageIndex(string? language) => language switch
    {
        "ar" => 34,
        "es" => 36,
        "pt" => 37,
        "tr" => 38,
        _ => 35,
    };

    public override void Draw()
    {
        // The measures and the prefab name are set ahead of base.Draw, so that they are in place
        // while it runs.
        SceneGroundLine = -250f;
        if (IsSquareAspect)
        {
            MotorbikeOffset = 94f;
            Bounds = SquareShopBounds;
        }
        else Bounds = WideShopBounds;
        MotorbikeSquareOffset = -35f;
        WorldScaling = 1.2f;
        ScenePrefabName = Scene;
        base.Draw();
        IsUsingPerspectiveView = true;
        PerspectiveBounds = new Vector2(1950f, -1950f);
        SetUpLights(atNight: false);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_SUPERMARKET.ToString() });
        Delayed.Call(SortDelaySeconds, () =>
        {
            // The screen may have been closed during the delay.
            if (IsClosed) return;
            // Walks a copy, so a sort or a mimicked tap that changes the list cannot break the
            // loop; objects destroyed in the meantime are skipped.
            foreach (var o in ZubaloGameObjects.ToList())
            {
                if (!EngineObject.IsAlive(o)) continue;
                if (o is ZubaloCharacterObject c) c.TriggerUpdateSortingOrder();
                else if (o is ZubaloGlassWindow w) w.OnMimicTap();
            }
        });
        Debugger.Log("(ZubaloSuperMarketLayout) The supermarket is open with " + Objects.Count + " objects");
    }

    public override void InitializeSceneManager()
    {
        FindAndInitializeSceneManager<ZubaloSuperMarketSceneManager>("(ZubaloSuperMarketLayout) The shop has no scene manager: its goods stay still");
    }

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void Back() => BackToStreet("SuperMarket", nameof(ZubaloSuperMarketLayout), CurtainSeconds, CurtainSeconds, hideRoom: true);
}

/// <summary>The shop's manager: its goods, every saved character (new ones on the motorbike, those last on the
/// motorbike or in the shop from their records), the shop's people of every visit, and the eight idle hints.</summary>
public class ZubaloSuperMarketSceneManager : ZubaloSceneManager
{
    public const float HintSeconds = 12f, HintRetrySeconds = 0.5f;
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);

    /// <summary>
    /// Empty until BuildSteps fills it; characters who arrive after that are not in it.
    /// </summary>
    [NoClone] private List<SceneObject> _characters = new();
    [NoClone] private List<TutorialStep> _steps = new();
    [NoClone] public ZubaloTutorialReminder? Reminder;

    public IReadOnlyList<TutorialStep> Steps => _steps;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        var root = layout.ScenePrefab ?? SceneObject;
        // Done before base.Initialize, so that the list is filled while it runs. Objects that are
        // inactive at this point are left out.
        if (layout is ZubaloAbstractLayout place) place.Objects = root.GetComponentsInChildren<ZubaloGenericObject>(false).ToList();
        base.Initialize(layout);
        CurrentScene = Scene.SuperMarket;
    }

    public override void LoadAllCharacters()
    {
        LoadCharacters();
        if (ZubaloSaveManager.IsFirstTimeInSuperMarket && ZubaloDefaultSceneInitializer != null && Layout != null)
        {
            ZubaloDefaultSceneInitializer.Initialize(Layout);
            StartRoutine(ZubaloDefaultSceneInitializer.WaitForScene(Layout));
        }
        // Cleared only after the check above has read it, and whether or not a default scene was
        // started.
        ZubaloSaveManager.IsFirstTimeInSuperMarket = false;
        // Passing true loads the records on the motorbike and leaves out those saved in the shop
        // itself.
        LoadNonPlayableCharacters(true);
    }

    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            // Records pair with skeletons by index. With 5 skeletons and 3 records, characters 3
            // and 4 are new and get created, while 0 to 2 load only if their record places them on
            // the motorbike or in this shop.
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.SuperMarket) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.SuperMarket && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }

    /// <summary>Whether a character on screen (not on the motorbike when the hints were built) holds an ingredient.</summary>
    public bool CheckCharacterHoldIngredient()
    {
        foreach (var o in _characters)
        {
            if (!EngineObject.IsAlive(o)) continue;
            var c = o.GetComponent<ZubaloCharacterObject>();
            if (c == null) continue;
            // Looks under the character's visual first, inactive children included, then up
            // through the parents; a character with no renderer at all is passed over.
            var r = c.ObjectTransform?.SceneObject.GetComponentInChildren<Renderer>(true) ?? o.GetComponentInParent<Renderer>();
            if (r == null || !r.IsVisible) continue;
            if (c.HoldedObjects.Any(h => h is ZubaloSuperMarketIngredientObject)) return true;
        }
        return false;
    }

    public override void InitializeTutorialSteps()
    {
        // Checked again on each retry, so the polling below ends once the manager is destroyed.
        if (Layout == null || IsDestroyed) return;
        if (!Layout.IsReady)
        {
            Delayed.Call(HintRetrySeconds, InitializeTutorialSteps);
            return;
        }
        _steps = BuildSteps();
        // A second call reuses the same component and hands it the new steps, so that two
        // reminders do not run side by side.
        Reminder ??= SceneObject.AddComponent<ZubaloTutorialReminder>();
        Reminder.Init(_steps, HintSeconds, Transform, HandScale, false);
        Debugger.Log("(ZubaloSuperMarketSceneManager) " + _steps.Count + " supermarket hints");
    }

    /// <summary>
    /// Layout must not be null here; InitializeTutorialSteps checks that and waits until it is
    /// ready.
    /// </summary>
    public List<TutorialStep> BuildSteps()
    {
        var layout = Layout!;
        var objects = (layout as ZubaloAbstractLayout)?.Objects ?? new List<ZubaloGenericObject>();
        // Objects without an interaction rectangle drop out here, so a step can end up with fewer
        // targets than there are goods, or with none.
        List<RectTransform> Rects(IEnumerable<ZubaloGenericObject> os) => os.Select(o => o.InteractionRect).OfType<RectTransform>().ToList();
        List<RectTransform> Of(ZubaloGameObject.ObjectCategory c) => Rects(objects.Where(o => o.Category == c));
        // Chosen by type, which takes in the hangable goods as well, while the other kinds go by
        // category; one good can therefore be a target in more than one step.
        var ingredients = Rects(objects.OfType<ZubaloSuperMarketIngredientObject>());
        // Must come before the first ToCharacters call, which copies this list into its step.
        _characters = layout.CharacterObjects.Where(c => EngineObject.IsAlive(c) && !c.IsInMotorbike).Select(c => c.SceneObject).ToList();
        AudioClip? Clip(string key) => layout.Content<AudioClip>(key);
        var mix = ToCharacters(ingredients, Clip("MixIngredients"));
        // The targets are those of the plain ingredient drag; what sets this step apart is its
        // clip and the need for a visible character already holding an ingredient.
        mix.AdditionalCondition = CheckCharacterHoldIngredient;
        // SwipeTutorialImage has to exist for the first step, while a missing MotorButton only
        // leaves the last one with an empty target list.
        return new List<TutorialStep>
        {
            TutorialStep.CreateStep(TutorialActionType.Drag, new List<RectTransform> { layout.SwipeTutorialImage!.RectTransform }, Clip("SwipeScreen")),
            ToCharacters(ingredients, Clip("DragObject")),
            ToCharacters(Of(ZubaloGameObject.ObjectCategory.Beverage), Clip("DragJuice")),
            ToCharacters(Of(ZubaloGameObject.ObjectCategory.Fruit), Clip("DragFruit")),
            ToCharacters(Of(ZubaloGameObject.ObjectCategory.Meat), Clip("DragFood")),
            ToCharacters(Of(ZubaloGameObject.ObjectCategory.Sandwich), Clip("DragSandwiches")),
            mix,
            TutorialStep.CreateStep(TutorialActionType.Tap, new[] { layout.MotorButton?.RectTransform }.OfType<RectTransform>().ToList(), Clip("TapMotorcycleIcon"),
                new Vector3(0f, 0f, 90f), new Vector3(0f, 0.5f, 0f), () => ZubaloSkeleton.InChildren(layout.MotorButtonObj)?.SetAnimation(0, "Idle", false)),
        };
    }

    private TutorialStep ToCharacters(List<RectTransform> targets, AudioClip? clip)
    {
        var step = TutorialStep.CreateStep(TutorialActionType.BulkDragToObject, targets, clip, Vector3.Zero, new TutorialCondition(TutorialConditionType.IsVisible, null));
        // Copies the references, so a later change to _characters does not reach the steps already
        // built.
        step.ToObject.AddRange(_characters);
        step.ToObjectCondition = new TutorialCondition(TutorialConditionType.IsVisible, null);
        return step;
    }
}
