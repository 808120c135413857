using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Services.FireStation;

/// <summary>
/// The fire station: a wide place whose scene "ZubaloWorld_FireStationScene" holds the station with its truck,
/// tools and controls, the yard and street around it with the fire spots and the cats, and the scene manager with
/// the emergencies. It loads the world's content, the station's and its voice pack by language; back returns to
/// the street behind the curtain.
/// </summary>
public class ZubaloFireStationLayout : ZubaloAbstractLayout
{
    public const string Scene = "ZubaloWorld_FireStationScene";
    public const string Soundtrack = "ZubaloWorld_Soundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_FireStation";
    public const float CurtainSeconds = 0.25f;
    public const float BackSeconds = 0.5f;
    public const float RefreshSeconds = 0.03f;

    public ZubaloFireStationLayout()
    {
        foreach (var i in FireStationRules.ContentIndexes(Persistency.User?.Settings?.Language)) AssetsToLoad.Add(_loaderSo.Entry(i));
        ShouldUpdateSortOrdersOnInitialize = false;
        IsUsingPerspectiveView = true;
        ScenePrefabName = Scene;
        MotorbikeSquareOffset = -35f;
    }

    public ZubaloFireStationSceneManager? Station => ZubaloSceneManager as ZubaloFireStationSceneManager;

    public override void Draw()
    {
        SceneGroundLine = -250f;
        WorldScaling = 1.2f;
        Bounds = IsSquareAspect ? FireStationRules.SquareBounds : FireStationRules.Bounds;
        if (IsSquareAspect) MotorbikeOffset = 94f;
        PerspectiveBounds = new Vector2(5950f, -5950f);
        base.Draw();
        IsUsingPerspectiveView = false;
        if (ContentHolder != null) ContentHolder.RectTransform.AnchoredPosition = FireStationRules.ContentPosition;
        ZubaloSceneViewSlider?.SetTargetPosition(new Vector3(FireStationRules.ContentPosition, 0f));
        Coroutiner.StartCoroutine(RefreshSoon());
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_FIRESTATION.ToString() });
    }

    private IEnumerator RefreshSoon()
    {
        yield return new WaitSeconds(RefreshSeconds);
        if (IsClosed) yield break;
        foreach (var c in CharacterObjects.ToList())
            if (EngineObject.IsAlive(c)) c.TriggerUpdateSortingOrder();
        foreach (var w in ZubaloGlassWindows.ToList())
            if (EngineObject.IsAlive(w)) w.OnMimicTap();
    }

    public override void InitializeSceneManager()
    {
        if (FindAndInitializeSceneManager<ZubaloFireStationSceneManager>("(ZubaloFireStationLayout) The station has no scene manager: no emergencies") == null) return;
        SetUpLights(atNight: false);
    }

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void Back() => BackToStreet("FireStation", nameof(ZubaloFireStationLayout), CurtainSeconds, BackSeconds, hideRoom: false);
}

/// <summary>
/// The station's scene manager: the emergency cycle on its object knows its fire spots, cats, markers and panel
/// (found by name), the tools and the truck's hose report to it, the ambient animations take turns, and every visit
/// brings the default firefighters and the characters saved in the station or on the motorbike.
/// </summary>
public class ZubaloFireStationSceneManager : ZubaloSceneManager
{
    public const float HideSpotsSeconds = 0.3f;

    [NoClone] public ZubaloFireStationMiniGame? MiniGame;
    [NoClone] public List<SceneObject> RandomAnimations = new();
    /// <summary>The station's alarm lights, switched by the alarm button.</summary>
    [NoClone] public List<ZubaloSkeleton> AlarmObjects = new();
    [NoClone] private SceneObject? _activeAnimation;

    public SceneObject? ActiveAnimation => _activeAnimation;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        var root = layout.ScenePrefab ?? SceneObject;
        if (layout is ZubaloAbstractLayout place) place.Objects = root.GetComponentsInChildren<ZubaloGenericObject>(false).ToList();
        MiniGame ??= SceneObject.GetComponent<ZubaloFireStationMiniGame>() ?? SceneObject.AddComponent<ZubaloFireStationMiniGame>();
        Wire(root);
        base.Initialize(layout);
        CurrentScene = Scene.FireStation;
        MiniGame.Begin(layout);
        StartRoutine(HideSpots());
        Debugger.Log("(ZubaloFireStationSceneManager) The station is ready with " + MiniGame.FireObjects.Count + " fire spots and "
                     + MiniGame.CatObjects.Count + " cats");
    }

    private IEnumerator HideSpots()
    {
        yield return new WaitSeconds(HideSpotsSeconds);
        if (MiniGame == null) yield break;
        foreach (var o in MiniGame.FireObjects.Concat(MiniGame.CatObjects))
            if (EngineObject.IsAlive(o) && !(MiniGame.Emergencies?.EmergencyActive == true && ReferenceEquals(MiniGame.Emergencies.SelectedEmergencyObject, o)))
                (o.Transform.Parent ?? o.Transform).SceneObject.SetActive(false);
    }

    private void Wire(SceneObject root)
    {
        var game = MiniGame!;
        var spots = root.GetComponentsInChildren<ZubaloFireStationAlarmReasonObject>(true);
        game.FireObjects = spots.Where(s => s.MiniGameType == MiniGameType.Fire).ToList();
        game.CatObjects = spots.Where(s => s.MiniGameType == MiniGameType.Cat).ToList();
        game.FireAnimation ??= Named(root, "FireMarker");
        game.CatAnimation ??= Named(root, "CatMarker");
        game.LeftArrowObject ??= Named(root, "LeftArrow");
        game.RightArrowObject ??= Named(root, "RightArrow");
        game.PcPanel ??= ZubaloSkeleton.InChildren(Named(root, "Panel"));
        game.StartRandomAnimation = StartRandomAnimation;
        game.StopRandomAnimation = StopRandomAnimation;
        RandomAnimations = root.GetComponentsInChildren<Transform>(true).Where(t => t.SceneObject.Name.StartsWith("Ambient", StringComparison.Ordinal))
            .Select(t => t.SceneObject).ToList();
        foreach (var tool in root.GetComponentsInChildren<ZubaloFireStationExtinguisherObject>(true)) tool.MiniGame = game;
        foreach (var water in root.GetComponentsInChildren<ZubaloFireStationHoseCollider>(true)) water.MiniGame = game;
        foreach (var hose in root.GetComponentsInChildren<ZubaloFireStationTruckHoseObject>(true))
        {
            hose.MiniGame = game;
            hose.WaterCentralPoint ??= Named(Visual(hose), "WaterPoint")?.Transform;
        }
        foreach (var button in root.GetComponentsInChildren<ZubaloFireStationEmergencyButtonObject>(true)) button.MiniGame = game;
        foreach (var hose in root.GetComponentsInChildren<ZubaloFireStationHose>(true))
        {
            var nozzle = Visual(hose);
            hose.HoseBase ??= Named(root, "HoseReel")?.GetComponentInChildren<ZubaloGenericObject>(true);
            hose.HoseStart ??= Named(root, "HoseStart")?.Transform;
            hose.HoseEnd ??= Named(nozzle, "HoseEnd")?.Transform;
            hose.HoseController ??= Named(root, "HoseBody")?.GetComponent<SplineShapeRenderer>();
            hose.Spray ??= Named(nozzle, "Water");
        }
        AlarmObjects = root.GetComponentsInChildren<Transform>(true).Where(t => t.SceneObject.Name.StartsWith("AlarmLight", StringComparison.Ordinal))
            .Select(t => ZubaloSkeleton.On(t.SceneObject)).OfType<ZubaloSkeleton>().ToList();
        foreach (var alarm in root.GetComponentsInChildren<ZubaloFireStationAlarmButtonObject>(true))
            if (alarm.AlarmObjects.Count == 0) alarm.AlarmObjects = AlarmObjects;
        // The ladder's buttons come in pairs that move one part: up with down.
        var buttons = root.GetComponentsInChildren<ZubaloFireStationTruckButtonObject>(true);
        foreach (var b in buttons)
            b.OtherButton ??= buttons.FirstOrDefault(o => o.IsButtonUp != b.IsButtonUp && o.PartName == b.PartName);
        var truckParent = Named(root, "TruckParent")?.Transform;
        foreach (var truck in root.GetComponentsInChildren<ZubaloFireStationTruckObject>(true)) truck.TruckParent ??= truckParent;
    }

    private static SceneObject Visual(Component o) => (o.Transform.Parent ?? o.Transform).SceneObject;

    private static SceneObject? Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == name)?.SceneObject;

    /// <summary>Hides every ambient animation and shows another one than the last, at random.</summary>
    public void StartRandomAnimation()
    {
        if (RandomAnimations.Count == 0) return;
        foreach (var a in RandomAnimations) a.SetActive(false);
        int active = _activeAnimation != null ? RandomAnimations.IndexOf(_activeAnimation) : -1;
        int next = FireStationRules.NextAmbient(RandomAnimations.Count, active, n => Rand.Range(0, n));
        _activeAnimation = RandomAnimations[next];
        _activeAnimation.SetActive(true);
    }

    public void StopRandomAnimation()
    {
        foreach (var a in RandomAnimations) a.SetActive(false);
    }

    public const float HintSeconds = FireStationRules.IdleInterval;
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);
    public const string TutorialEmpty = "TutorialEmpty";

    /// <summary>
    /// The things the fifteen idle hints point at, by the names of their pictures in the scene, in the hints' order
    /// ("Idle1" to "Idle13"); the last two point at the scene's "TutorialEmpty". A thing the scene does not draw
    /// leaves its hint out.
    /// </summary>
    public static readonly string[] HintTargets =
    {
        "Panel", "Bed", "Panel", "Cupboard", "Truck", "TreeRight", "Radio", "Helmet", "Lantern", "FoodCupboard", "ShelfLeft", "TruckLeft", "Extinguisher",
    };

    [NoClone] public ZubaloTutorialReminder? Reminder;

    /// <summary>
    /// The idle hints, built at once: a tap on each named thing while it is on screen, then two on the station's
    /// middle, each with its clip; after 15 s without a touch the pointing hand shows the next one that applies.
    /// </summary>
    public override void InitializeTutorialSteps()
    {
        if (Layout == null) return;
        var root = Layout.ScenePrefab ?? SceneObject;
        var steps = new List<TutorialStep>();
        for (int i = 0; i < HintTargets.Length; i++)
        {
            var picture = Named(root, HintTargets[i]);
            var target = picture != null && picture.Transform.ChildCount > 0 ? FirstRect(picture) : null;
            if (picture == null || target == null) continue;
            steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { target }, Layout.Content<AudioClip>("Idle" + (i + 1)),
                Vector3.Zero, new TutorialCondition(TutorialConditionType.IsVisible, picture)));
        }
        var empty = Named(root, TutorialEmpty)?.RectTransform;
        if (empty != null)
            for (int i = HintTargets.Length + 1; i <= HintTargets.Length + 2; i++)
                steps.Add(TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { empty }, Layout.Content<AudioClip>("Idle" + i)));
        Reminder ??= SceneObject.AddComponent<ZubaloTutorialReminder>();
        Reminder.Init(steps, HintSeconds, Transform, HandScale, false);
        if (MiniGame != null) MiniGame.Reminder = Reminder;
        Debugger.Log("(ZubaloFireStationSceneManager) " + steps.Count + " idle hints");
    }

    /// <summary>The rectangle of a picture's first child that has one (its touch rectangle).</summary>
    private static RectTransform? FirstRect(SceneObject picture)
    {
        for (int i = 0; i < picture.Transform.ChildCount; i++)
            if (picture.Transform.GetChild(i) is RectTransform r) return r;
        return null;
    }

    /// <summary>Every visit starts from the station's default firefighters, then the motorbike's riders.</summary>
    public override void LoadAllCharacters()
    {
        LoadCharacters();
        if (ZubaloSaveManager.IsFirstTimeInFireStation)
        {
            if (Layout != null && ZubaloDefaultSceneInitializer != null) Coroutiner.StartCoroutine(ZubaloDefaultSceneInitializer.WaitForScene(Layout));
            ZubaloSaveManager.IsFirstTimeInFireStation = false;
        }
        LoadNonPlayableCharacters(true);
    }

    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.FireStation) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.FireStation && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }
}
