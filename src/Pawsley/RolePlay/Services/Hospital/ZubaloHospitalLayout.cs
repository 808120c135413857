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
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Services.Hospital;

/// <summary>
/// The hospital: a perspective place whose scene "ZubaloWorld_HospitalScene" holds the machines, beds, lift and props,
/// the staff and patients, and the scene manager with the hospital's game. It loads the world's content, the
/// hospital's, its voice pack by language and its second pack; back returns to the street behind the curtain.
/// </summary>
public class ZubaloHospitalLayout : ZubaloAbstractLayout
{
    public const string Scene = "ZubaloWorld_HospitalScene";
    public const string Soundtrack = "ZubaloWorld_HospitalSoundtrack";
    public const string Welcome = "ZubaloWorld_Welcome_Hospital";
    public const float CurtainSeconds = 0.25f;
    public const float BackSeconds = 0.5f;
    public const float RefreshSeconds = 0.03f;

    public ZubaloHospitalLayout()
    {
        foreach (var i in HospitalRules.ContentIndexes(Persistency.User?.Settings?.Language)) AssetsToLoad.Add(_loaderSo.Entry(i));
        ShouldUpdateSortOrdersOnInitialize = true;
        IsUsingPerspectiveView = true;
        MotorbikeScale = HospitalRules.MotorbikeScale;
        ScenePrefabName = Scene;
        SceneGroundLine = HospitalRules.SceneGroundLine;
        Bounds = HospitalRules.Bounds;
        MotorbikeSquareOffset = -35f;
        WorldScaling = 1.2f;
        PerspectiveBounds = HospitalRules.PerspectiveBounds;
    }

    /// <summary>The hospital's scene manager once the scene stands.</summary>
    public ZubaloHospitalSceneManager? Hospital => ZubaloSceneManager as ZubaloHospitalSceneManager;

    public override void Draw()
    {
        SceneGroundLine = HospitalRules.SceneGroundLine;
        if (IsSquareAspect)
        {
            Bounds = HospitalRules.SquareBounds;
            MotorbikeOffset = 94f;
        }
        // A pause left by a machine of an earlier visit does not hold this one.
        HospitalMiniGame.ResetStatics();
        base.Draw();
        Coroutiner.StartCoroutine(RefreshSoon());
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ZUBALO_HOSPITAL.ToString() });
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
        Debugger.Log("initializing scene manager");
        if (FindAndInitializeSceneManager<ZubaloHospitalSceneManager>("(ZubaloHospitalLayout) The hospital has no scene manager: its machines stay still") == null) return;
        SetUpLights(atNight: false);
    }

    protected override bool IsInHospitalMachine(ZubaloCharacterObject character) => character.Slot is IHospitalCharacterHolder;

    public override void PlaySounds() => PlaySoundtrackAndWelcome(Soundtrack, Welcome);

    public override void Back() => BackToStreet("Hospital", nameof(ZubaloHospitalLayout), CurtainSeconds, BackSeconds, hideRoom: false);
}

/// <summary>One need of the hospital's game as the scene lists it: the spoken line, the machine's icon and its kind.</summary>
public class HospitalNeed
{
    public string VoiceoverName = "";
    public string Sprite = "";
    public int MachineId;
}

/// <summary>
/// The hospital's scene manager: the machines know the game and their parts (found by name under their visuals),
/// every visit brings the default staff and patients and the characters saved in the hospital or on the motorbike,
/// and no character is dragged beyond the building's walls.
/// </summary>
public class ZubaloHospitalSceneManager : ZubaloSceneManager
{
    public const float TutorialRetrySeconds = 0.5f;

    public List<HospitalNeed> Needs = new();
    [NoClone] public ZubaloHospitalMiniGameController? MiniGameController;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        var root = layout.ScenePrefab ?? SceneObject;
        if (layout is ZubaloAbstractLayout place) place.Objects = root.GetComponentsInChildren<ZubaloGenericObject>(false).ToList();
        MiniGameController ??= SceneObject.GetComponent<ZubaloHospitalMiniGameController>() ?? SceneObject.AddComponent<ZubaloHospitalMiniGameController>();
        Wire(root);
        base.Initialize(layout);
        CurrentScene = Scene.Hospital;
        MiniGameController.HospitalSlottedObjects = root.GetComponentsInChildren<IHospitalCharacterHolder>(false).ToList();
        MiniGameController.Begin(layout);
        Debugger.Log("(ZubaloHospitalSceneManager) The hospital is ready with " + MiniGameController.HospitalSlottedObjects.Count + " machines and "
                     + MiniGameController.SpeechBubbleConstructs.Count + " needs");
    }

    /// <summary>What a scene editor would link: the game's bubble, stars and fish tank, each machine's parts.</summary>
    private void Wire(SceneObject root)
    {
        var game = MiniGameController!;
        game.SpeechBubbleConstructs = Needs.Select(n => new SpeechBubbleConstruct(n.VoiceoverName, n.Sprite, n.MachineId)).ToList();
        var bubble = root.GetComponentInChildren<ZubaloHospitalMiniGameSpeechBubble>(true);
        if (bubble != null)
        {
            var renderers = bubble.SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
            bubble.Main ??= renderers.FirstOrDefault(r => r.SceneObject.Name == "BubbleMain");
            bubble.Icon ??= renderers.FirstOrDefault(r => r.SceneObject.Name == "BubbleIcon");
            game.SpeechBubble = bubble;
        }
        game.StarsEffect ??= Named(root, "Stars");
        game.StarsRenderer ??= game.StarsEffect?.GetComponentInChildren<Renderer>(true);
        var tank = root.GetComponentInChildren<ZubaloFishTank>(true);
        game.AquariumMeshRenderer ??= tank != null ? Visual(tank).GetComponent<Renderer>() : null;
        foreach (var o in root.GetComponentsInChildren<ZubaloHospitalBaseObject>(true)) o.MiniGame = game;
        foreach (var m in root.GetComponentsInChildren<ZubaloHospitalSlottedObject>(true))
        {
            var visual = Visual(m);
            m.AssignSpot ??= Named(visual, "Spot")?.Transform;
            switch (m)
            {
                case ZubaloMRI mri:
                    mri.Pivot ??= Named(visual, "Pivot")?.Transform ?? mri.AssignSpot;
                    var button = visual.GetComponentInChildren<ZubaloMRButton>(true);
                    if (button != null) button.Mri = mri;
                    mri.MRButtonRenderer ??= button != null ? Visual(button).GetComponent<Renderer>() : null;
                    mri.MROutRenderer ??= Named(visual, "MROut")?.GetComponent<Renderer>();
                    mri.MROut ??= ZubaloSkeleton.On(Named(visual, "MROut"));
                    break;
                case ZubaloRoentgen xray:
                    xray.Arm ??= visual.GetComponentInChildren<ZubaloRoentgenArm>(true);
                    if (xray.Arm != null)
                    {
                        xray.Arm.Roentgen = xray;
                        xray.Arm.ArmPivot ??= Named(visual, "ArmPivot")?.Transform;
                        xray.Arm.SkeletonGraph ??= Named(visual, "Picture");
                    }
                    foreach (var b in visual.GetComponentsInChildren<ZubaloRoentgenButton>(true)) b.Roentgen = xray;
                    break;
                case ZubaloBloodSampleMachine blood:
                    blood.Mouth ??= Named(visual, "Mouth")?.Transform;
                    blood.BackPiece ??= Named(visual, "BackPiece")?.GetComponent<SpriteRenderer>();
                    break;
            }
        }
        foreach (var lift in root.GetComponentsInChildren<ZubaloHospitalElevator>(true))
        {
            var visual = Visual(lift);
            lift.AssignSpot ??= Named(visual, "Spot")?.Transform;
            lift.Inside ??= Named(visual, "Inside")?.GetComponent<SpriteRenderer>();
        }
        var holder = root.GetComponentInChildren<ZubaloBloodSampleTubeHolder>(true);
        if (holder != null)
        {
            var hv = Visual(holder);
            if (holder.AvailableLocations.Length == 0)
                holder.AvailableLocations = hv.GetComponentsInChildren<Transform>(true).Where(t => t.SceneObject.Name.StartsWith("Place", StringComparison.Ordinal)).ToArray();
            foreach (var tube in root.GetComponentsInChildren<ZubaloBloodSampleTube>(true)) tube.BloodSampleTubeHolder ??= holder;
        }
        if (tank != null) tank.Shelf ??= Named(root, "Shelf")?.Transform;
        foreach (var food in root.GetComponentsInChildren<ZubaloFishFood>(true)) food.Tank ??= tank;
        // A bag's things stand on its picture until the first frame puts them into it.
        foreach (var bag in root.GetComponentsInChildren<ZubaloHospitalBag>(true))
            foreach (var thing in Visual(bag).GetComponentsInChildren<ZubaloHospitalBagContent>(true))
                thing.HospitalBag ??= bag;
        foreach (var chair in root.GetComponentsInChildren<ZubaloHospitalWheelchair>(true))
            chair.ChairObject ??= Visual(chair).GetComponentInChildren<ZubaloGenericChairObject>(true);
    }

    /// <summary>The picture an object's touch rectangle stands on (its object transform once initialised).</summary>
    private static SceneObject Visual(Component o) => (o.Transform.Parent ?? o.Transform).SceneObject;

    private static SceneObject? Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == name)?.SceneObject;

    /// <summary>Every visit starts from the hospital's default staff and patients, then the motorbike's riders.</summary>
    public override void LoadAllCharacters()
    {
        LoadCharacters();
        if (ZubaloSaveManager.IsFirstTimeInHospital)
        {
            Debugger.Log("initializing default scene layout.");
            if (Layout != null && ZubaloDefaultSceneInitializer != null) Coroutiner.StartCoroutine(ZubaloDefaultSceneInitializer.WaitForScene(Layout));
            ZubaloSaveManager.IsFirstTimeInHospital = false;
        }
        LoadNonPlayableCharacters(true);
    }

    /// <summary>Each saved character: made on the motorbike without a record; restored when its record is the hospital's or the motorbike's.</summary>
    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.Hospital) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.Hospital && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }

    /// <summary>Once the layout stands, every character keeps to the building's local x range; the hospital has no pointing hints.</summary>
    public override void InitializeTutorialSteps()
    {
        if (Layout == null || IsDestroyed) return;
        if (!Layout.IsReady)
        {
            Delayed.Call(TutorialRetrySeconds, InitializeTutorialSteps);
            return;
        }
        foreach (var c in Layout.CharacterObjects)
            if (EngineObject.IsAlive(c)) KeepInside(c);
    }

    public static void KeepInside(ZubaloCharacterObject c)
    {
        c.UseHorizontalLimits = true;
        c.LimitLocalMinX = HospitalRules.LimitLocalMinX;
        c.LimitLocalMaxX = HospitalRules.LimitLocalMaxX;
    }
}
