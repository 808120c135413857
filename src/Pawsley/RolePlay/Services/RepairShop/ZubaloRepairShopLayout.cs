/*
 * Sets up the repair shop place and fills its scene. The layout passes its bounds and scaling to
 * the base class before drawing, then gives characters and windows a short delayed refresh, and
 * starts the soundtrack and welcome. Its stage methods all forward to one LayoutStage, so station
 * objects can ask the layout for sounds, voices and animations. The scene manager links the
 * stations before its base initialization, loads characters from the shared save data and builds
 * the idle hints. The two meet in MimicTouch, which the layout calls on a schedule so that hints
 * don't interrupt the welcome.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Lighting;
using Pawsley.RolePlay.World.Object.Actions;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Controller;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// The repair shop: a perspective place whose scene "ZubaloWorld_RepairShop" holds the four stations and their
/// tools. The first entry of a run says the long welcome and an alternate one 6 s later; back returns to the street
/// behind the curtain. It is the stage its objects play on.
/// </summary>
public class ZubaloRepairShopLayout : ZubaloAbstractLayout, IRepairShopStage
{
    public const float CurtainSeconds = 0.25f;
    public const float CloseSeconds = 0.5f;
    public const float HistorySeconds = 2f;
    public const float RefreshSeconds = 0.03f;

    private readonly LayoutStage _stage;

    public ZubaloRepairShopLayout()
    {
        _stage = new LayoutStage(this);
        ZubaloData.activeSkeletonId = -1;
        // A missing user or missing settings gives a null language here, so the asset rule has to
        // accept null.
        AssetsToLoad.AddRange(RepairShopRules.AssetsToLoad(Persistency.User?.Settings?.Language));
        HasBackButton = false;
        ShouldUpdateSortOrdersOnInitialize = false;
        IsUsingPerspectiveView = true;
        ScenePrefabName = RepairShopRules.SceneName;
    }

    /// <summary>The shop's scene manager once the scene stands.</summary>
    public ZubaloRepairShopSceneManager? RepairShop => ZubaloSceneManager as ZubaloRepairShopSceneManager;

    /// <summary>What the last entry's welcome was.</summary>
    public WelcomePlan? Welcome { get; private set; }

    public override void Draw()
    {
        // The geometry is assigned before base.Draw so that it is already in place when the base
        // class draws. A square screen replaces the Bounds just set and is the only case here that
        // sets MotorbikeOffset.
        SceneGroundLine = RepairShopRules.SceneGroundLine;
        Bounds = RepairShopRules.Bounds;
        if (IsSquareAspect)
        {
            Bounds = RepairShopRules.SquareBounds;
            MotorbikeOffset = RepairShopRules.SquareMotorbikeOffset;
        }
        MotorbikeSquareOffset = RepairShopRules.MotorbikeSquareOffset;
        WorldScaling = RepairShopRules.WorldScaling;
        PerspectiveBounds = RepairShopRules.PerspectiveBounds;
        base.Draw();
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ZUBALO_PAGE_VIEW,
            new Dictionary<string, object?> { ["page"] = "ZUBALO_REPAIRSHOP" });
        Coroutiner.StartCoroutine(RefreshSoon());
    }

    /// <summary>
    /// Runs once, 0.03 s after drawing, and stops if the place was closed meanwhile. Both loops
    /// walk a ToList copy, so a call that adds or removes an entry can't break the enumeration, and
    /// objects already destroyed are skipped.
    /// </summary>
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
        FindAndInitializeSceneManager<ZubaloRepairShopSceneManager>("(ZubaloRepairShopLayout) The repair shop has no scene manager: its stations stay still");
    }

    /// <summary>The soundtrack, then the welcome of this entry (the full one on the run's first).</summary>
    public override void PlaySounds()
    {
        SoundController.Instance?.Play(Content<AudioClip>(RepairShopRules.Soundtrack), SoundController.AudioType.Soundtrack);
        // Read before the flag is set below; otherwise the first entry would already count as a
        // repeat. The flag lives in GlobalData, not in this layout, so a newly built layout still
        // sees it.
        bool entered = GlobalData.Contains(RepairShopRules.EnteredKey);
        var plan = RepairShopRules.PlanWelcome(entered, Rand.Range(1, 4));
        Welcome = plan;
        // Only a plan that has a first line marks the shop as entered.
        if (plan.First != null)
        {
            Voice(plan.First);
            GlobalData.Set(RepairShopRules.EnteredKey, true);
        }
        // Each time in the plan resets the idle hint counter, which keeps hints back while the
        // welcome is still being spoken. The callbacks outlive this method, hence the IsClosed
        // check at the moment they fire.
        foreach (var at in plan.ReminderRestarts) Delayed.Call(at, () => { if (!IsClosed) RepairShop?.MimicTouch(); });
        // A delay of zero or less speaks the alternate line at once. With a delay of 6, it is
        // spoken 6 s later, and only if the place is still open.
        if (plan.AlternateDelay <= 0f) Voice(plan.Alternate);
        else Delayed.Call(plan.AlternateDelay, () => { if (!IsClosed) Voice(plan.Alternate); });
    }

    public override void Back() => BackToStreet("RepairShop", nameof(ZubaloRepairShopLayout), CurtainSeconds, CloseSeconds, hideRoom: false);

    // ---- the stage -----------------------------------------------------------------------------------

    public SceneObject? Create(string key) => _stage.Create(key);
    public void Sound(string key, bool loop = false) => _stage.Sound(key, loop);
    public void StopSounds() => _stage.StopSounds();
    /// <summary>
    /// PlaySounds speaks through this method too, so an override also receives the welcome lines.
    /// </summary>
    public virtual void Voice(string key) => _stage.Voice(key);
    public void Poof(Vector3 at, float scale) => _stage.Poof(at, scale);
    public void Effect(string key, Vector3 at, Transform? parent, int order, float duration, float scale) => _stage.Effect(key, at, parent, order, duration, scale);
    public void Animate(World.Object.Core.ZubaloGameObject target, string animation, bool loop) => _stage.Animate(target, animation, loop);
    public void Animate(Engine.Animation.SkeletonAnimation? target, string animation, bool loop) => _stage.Animate(target, animation, loop);
    public string Playing(World.Object.Core.ZubaloGameObject target) => _stage.Playing(target);
    public float AnimationLength(World.Object.Core.ZubaloGameObject target, string animation) => _stage.AnimationLength(target, animation);
}

/// <summary>
/// The repair shop's scene manager: every visit brings the shop's default people and the saved characters of the
/// shop or the motorbike, and the idle hints walk the four stations every 12 s without a touch.
/// </summary>
public class ZubaloRepairShopSceneManager : ZubaloSceneManager, IZubaloTouchMimic
{
    public const float TutorialRetrySeconds = 0.5f;

    [NoClone] public ZubaloTutorialReminder? ZubaloTutorialReminder;

    /// <summary>
    /// The stations are linked before base.Initialize, so the links exist by the time the base
    /// class sets up the scene's objects. Without a scene prefab, the manager's own scene object
    /// serves as the root.
    /// </summary>
    public override void Initialize(ZubaloSceneLayout layout)
    {
        var root = layout.ScenePrefab ?? SceneObject;
        int whole = RepairShopLinks.LinkScene(root.Transform);
        Debugger.Log("(ZubaloRepairShopSceneManager) " + whole + " stations linked");
        base.Initialize(layout);
        CurrentScene = Scene.RepairShop;
    }

    /// <summary>
    /// Playable characters come first. The default scene initializer is started only while the save
    /// still says first time, and that flag is then cleared, so later visits skip it. Passing true
    /// limits the other characters to those saved on the motorbike.
    /// </summary>
    public override void LoadAllCharacters()
    {
        LoadCharacters();
        if (ZubaloSaveManager.IsFirstTimeInRepairShop)
        {
            if (Layout != null && ZubaloDefaultSceneInitializer != null) Coroutiner.StartCoroutine(ZubaloDefaultSceneInitializer.WaitForScene(Layout));
            ZubaloSaveManager.IsFirstTimeInRepairShop = false;
        }
        LoadNonPlayableCharacters(true);
    }

    /// <summary>
    /// Save records match skeletons by index. A skeleton beyond the end of the records is
    /// instantiated afresh: with 5 skeletons and 3 records, indexes 3 and 4 are. One with a record
    /// appears only if it was saved in the shop or on the motorbike.
    /// </summary>
    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            if (records[i].CurrentScene is Scene.OnMotorbike or Scene.RepairShop) LoadCharacter(records[i], i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        // Iterates over a copy, so loading a character may change the saved list without breaking
        // the loop.
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.RepairShop && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }

    /// <summary>
    /// Calls itself again every 0.5 s until the layout is ready, and gives up once the layout is
    /// gone or this manager is destroyed. The reminder component is added once and reused if the
    /// method runs again.
    /// </summary>
    public override void InitializeTutorialSteps()
    {
        if (Layout == null || IsDestroyed) return;
        if (!Layout.IsReady)
        {
            Delayed.Call(TutorialRetrySeconds, InitializeTutorialSteps);
            return;
        }
        var steps = RepairShopReminders.Build(Layout);
        ZubaloTutorialReminder ??= SceneObject.AddComponent<ZubaloTutorialReminder>();
        ZubaloTutorialReminder.Init(steps, RepairShopRules.ReminderSeconds, Transform, new Vector3(RepairShopRules.ReminderHandScale), false);
        Debugger.Log("(ZubaloRepairShopSceneManager) " + steps.Count + " idle hints");
    }

    /// <summary>A machine at work or the welcome holds the idle hints back.</summary>
    public void MimicTouch()
    {
        // Zeroing the counter starts the idle wait over. Before the reminder has been built, the
        // call does nothing.
        if (ZubaloTutorialReminder != null && EngineObject.IsAlive(ZubaloTutorialReminder)) ZubaloTutorialReminder.IdleCounter = 0f;
    }
}
