using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Object.Widgets;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene.Street;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.World.Scene;

/// <summary>
/// Sits on the scene template of the street and of every place. When the layout has put the template into its
/// content holder it calls <see cref="Initialize"/>: the manager initialises the motorbike and every world object of
/// the scene, hands each the scene's ground line as its drop height, and lets the layout find its surfaces and
/// windows. The characters and the saved records join as the characters' part comes.
/// </summary>
public class ZubaloSceneManager : Behaviour
{
    public enum Scene
    {
        World = 0, Hairdresser = 1, PizzaShop = 2, Boutique = 3, None = 4, OnMotorbike = 5, SuperMarket = 6,
        Restaurant = 7, FireStation = 8, Hospital = 9, ConstructionSite = 10, RepairShop = 11,
    }

    public Scene CurrentScene = Scene.World;
    [NoClone] public ZubaloSceneLayout? Layout;
    /// <summary>The scene's preset neighbours (on the manager's own object in the scene template), or none.</summary>
    [NoClone] public ZubaloDefaultSceneInitializer? ZubaloDefaultSceneInitializer;

    public virtual void Initialize(ZubaloSceneLayout layout)
    {
        ZubaloSaveManager.Initialize();
        Layout = layout;
        ZubaloDefaultSceneInitializer ??= SceneObject.GetComponent<ZubaloDefaultSceneInitializer>();
        if (layout.Motor != null) layout.Motor.Initialize(layout);
        var root = layout.ScenePrefab ?? SceneObject;
        var motor = layout.Motor;
        layout.ZubaloGameObjects = root.GetComponentsInChildren<ZubaloGameObject>(false).ToList();
        if (motor != null && !layout.ZubaloGameObjects.Contains(motor)) layout.ZubaloGameObjects.Add(motor);
        foreach (var o in layout.ZubaloGameObjects)
        {
            o.DropY = layout.SceneGroundLine;
            var type = o.GetType();
            if (type != typeof(ZubaloMotorObject) && type != typeof(ZubaloCharacterObject)) o.Initialize(layout);
        }
        layout.FindSurfaces();
        layout.FindWindows();
        LoadAllCharacters();
        FillMotorbikeSeats();
        LoadAllObjects();
        foreach (var c in layout.CharacterObjects)
            if (!layout.ZubaloGameObjects.Contains(c)) layout.ZubaloGameObjects.Add(c);
        InitializeTutorialSteps();
        Debugger.Log("loaded all objects");
    }

    public const int MotorbikeSeats = 30;
    public const string HeadBurstKey = "ZubaloWorld_HeadBurstEffect";
    public const string HeadBurstAnimation = "Head_Burst";
    public static readonly Vector3 HeadBurstPosition = new(0f, 4.2f, 0f);
    public const float HeadBurstScale = 1.25f;
    /// <summary>The head burst's play time and its fade before the effect goes (0.888 s + 0.5 s).</summary>
    public const float HeadBurstSeconds = 0.888f, HeadBurstFadeSeconds = 0.5f;

    /// <summary>
    /// Offers a new random rider to every motorbike seat, one call per seat: each call that finds a free seat adds one,
    /// the calls after the last free seat add nothing.
    /// </summary>
    public void FillMotorbikeSeats()
    {
        for (int i = 0; i < MotorbikeSeats; i++) FillMotorcycleSeatWithNonPlayableCharacter();
    }

    public virtual void InitializeTutorialSteps() { }

    public virtual void LoadAllCharacters() { }

    public virtual void LoadNonPlayableCharacters(bool onlyMotorbike) { }

    public virtual void LoadCharacters() { }

    /// <summary>A new character from the template, under this manager; null (and a log line) when the template is not loaded.</summary>
    /// <summary>The content template the place's characters are made from (a place whose characters behave their own way names its own).</summary>
    protected virtual string CharacterTemplateKey => ZubaloCharacterObject.TemplateKey;

    protected ZubaloCharacterObject? CreateCharacter()
    {
        var o = Layout?.Content<SceneObject>(CharacterTemplateKey);
        var character = o?.GetComponentInChildren<ZubaloCharacterObject>(true);
        if (o == null || character == null)
        {
            Debugger.Log("(ZubaloSceneManager) The template " + CharacterTemplateKey + " is not loaded: no character", Debugger.LogType.ERROR);
            if (o != null) EngineObject.Destroy(o);
            return null;
        }
        var parent = character.Transform.Parent?.Parent ?? o.Transform;
        parent.SetParent(Transform, false);
        return character;
    }

    private ZubaloSeatHandler? MotorSeats => Layout?.Motor?.ZubaloSeatHandler;

    /// <summary>Player character number index, on the first free motorbike seat.</summary>
    public void InstantiateCharacter(int index)
    {
        if (Layout == null || index < 0 || index >= ZubaloData.Skeletons.Length) return;
        var c = CreateCharacter();
        if (c == null) return;
        c.IsPlayable = true;
        c.SkeletonModel = ZubaloData.Skeletons[index];
        c.Initialize(Layout);
        c.SitInMotorbikeSeat(MotorSeats?.NextEmptySeat(), true, false);
        Layout.CharacterObjects.Add(c);
    }

    public void InstantiateCharacters()
    {
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++) InstantiateCharacter(i);
    }

    /// <summary>Player character number id, put back where its record says.</summary>
    public void LoadCharacter(ZubaloCharacterSaveData record, int id)
    {
        if (Layout == null || id < 0 || id >= ZubaloData.Skeletons.Length) return;
        var c = CreateCharacter();
        if (c == null) return;
        c.IsPlayable = true;
        c.SkeletonModel = ZubaloData.Skeletons[id];
        c.Initialize(Layout);
        c.Load(record);
        Layout.CharacterObjects.Add(c);
    }

    /// <summary>A non-player character re-made from its record; a motorbike record without a free seat is skipped.</summary>
    public void LoadNonPlayableCharacter(ZubaloNonPlayableCharacterSaveData record)
    {
        if (Layout == null) return;
        if (record.CurrentScene == Scene.OnMotorbike && MotorSeats?.NextEmptySeat() == null)
        {
            Debugger.Log("seat unavailable.");
            return;
        }
        var c = CreateCharacter();
        if (c == null) return;
        c.SkeletonModel = ZubaloData.RandomizeCharacter(record.CharacterId);
        c.IsDressedInUniform = record.IsDressedInUniform;
        c.Initialize(Layout);
        c.Load(record);
        Layout.CharacterObjects.Add(c);
    }

    /// <summary>One new random non-player character on the first free motorbike seat, if there is one.</summary>
    public void FillMotorcycleSeatWithNonPlayableCharacter()
    {
        if (Layout == null) return;
        var seat = MotorSeats?.NextEmptySeat();
        if (seat == null) return;
        var c = CreateCharacter();
        if (c == null) return;
        c.SkeletonModel = ZubaloData.RandomizeCharacter(ZubaloSaveManager.AssignNonPlayableCharacterId());
        c.Initialize(Layout);
        c.SitInMotorbikeSeat(seat, true, false);
        Layout.CharacterObjects.Add(c);
    }

    public virtual void LoadAllObjects()
    {
        if (Layout == null) return;
        foreach (var o in Layout.ZubaloGameObjects)
        {
            var record = ZubaloSaveManager.ObjectSaveData.FirstOrDefault(r => string.Equals(r.Hash, o.Hash, StringComparison.Ordinal));
            if (record == null) continue;
            Debugger.Log("object loaded");
            o.Load(record);
        }
    }

    /// <summary>
    /// The classes no tap-object hint points at, on the street or in a place (exactly those, not their subclasses).
    /// </summary>
    public static bool IsNeverATapObject(Type type) =>
        type == typeof(ZubaloCharacterObject) || type == typeof(ZubaloBuildingDoorObject) || type == typeof(ZubaloCharacterCreationBillboard);

    /// <summary>
    /// True for the classes a place's tap-object hint leaves out: those of <see cref="IsNeverATapObject"/> and the
    /// surfaces things are put on (exactly those, not their subclasses).
    /// </summary>
    public static bool ShouldExcludeFromTapObjectTutorial(Type type) =>
        IsNeverATapObject(type)
        || type == typeof(ZubaloSurfaceObject) || type == typeof(ZubaloSlottedSurface) || type == typeof(ZubaloSurfaceBoundObject);

    /// <summary>
    /// The head-burst effect on a character's visual: a new effect under <paramref name="skeleton"/>, played for
    /// 1.388 s and then destroyed. Without its template it only logs; when the skeleton goes first, the effect goes
    /// with it and nothing else is destroyed.
    /// </summary>
    public void PlayHeadBurst(Transform skeleton)
    {
        var effect = Layout?.Content<SceneObject>(HeadBurstKey);
        if (effect == null)
        {
            Debugger.Log("(ZubaloSceneManager) The template " + HeadBurstKey + " is not loaded: no head burst", Debugger.LogType.WARNING);
            return;
        }
        effect.Transform.SetParent(Transform, false);
        effect.Transform.SetParent(skeleton, false);
        effect.Transform.LocalPosition = HeadBurstPosition;
        effect.Transform.LocalScale = new Vector3(HeadBurstScale, HeadBurstScale, HeadBurstScale);
        effect.SetActive(true);
        effect.GetComponentInChildren<Engine.Animation.SkeletonAnimation>(true)?.SetAnimation(0, HeadBurstAnimation, true);
        StartRoutine(EndHeadBurst(effect));
    }

    private static System.Collections.IEnumerator EndHeadBurst(SceneObject effect)
    {
        yield return new WaitSeconds(HeadBurstSeconds);
        yield return new WaitSeconds(HeadBurstFadeSeconds);
        if (EngineObject.IsAlive(effect)) EngineObject.Destroy(effect);
    }
}

/// <summary>The street's scene manager: the street keeps the scene <see cref="ZubaloSceneManager.Scene.World"/>.</summary>
public class ZubaloWorldSceneManager : ZubaloSceneManager
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        CurrentScene = Scene.World;
    }

    public const float HintSeconds = 12f;
    public const float HintRetrySeconds = 0.5f;
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);
    public static readonly string[] DoorNames = { "Door_Hairdresser", "Door_PizzaShop", "Door_Boutique", "Door_IceCreamShop" };

    [NoClone] public ZubaloBuildingDoorObject? HairdresserRect;
    [NoClone] public ZubaloBuildingDoorObject? PizzaStoreRect;
    [NoClone] public ZubaloBuildingDoorObject? BoutiqueRect;
    [NoClone] public ZubaloBuildingDoorObject? IceCreamRect;
    [NoClone] private List<TutorialStep> _steps = new();
    /// <summary>The pointing hand's reminder on this manager's object, once the hints are built.</summary>
    [NoClone] public ZubaloTutorialReminder? ZubaloTutorialReminder;

    /// <summary>The street's idle hints, built once the street is ready.</summary>
    public IReadOnlyList<TutorialStep> Steps => _steps;

    /// <summary>
    /// Builds the hints once the street is ready (trying again every half second until then) and starts the pointing
    /// hand on them: a hint after every 12 s without a touch. On the installation's first world visit the list opens
    /// with dragging a rider off the motorbike and the first hint comes about 2 s in.
    /// </summary>
    public override void InitializeTutorialSteps()
    {
        if (Layout == null || IsDestroyed) return;
        if (!Layout.IsReady)
        {
            Framework.Coroutine.Delayed.Call(HintRetrySeconds, InitializeTutorialSteps);
            return;
        }
        var registry = Data.Model.Persistent.Persistency.Registry;
        bool first = string.IsNullOrEmpty(registry?.Get(ZubaloLoaderLayout.FirstKey));
        FindDoors();
        _steps = new List<TutorialStep>();
        if (first) DragCharacterFromMotorbikeTutorialStep();
        _steps.AddRange(ZubaloStreetHints.Build(Layout, new[] { HairdresserRect, PizzaStoreRect, BoutiqueRect, IceCreamRect }));
        DragCharacterFromMotorbikeTutorialStep();
        ZubaloTutorialReminder ??= SceneObject.AddComponent<ZubaloTutorialReminder>();
        ZubaloTutorialReminder.Init(_steps, HintSeconds, Transform, HandScale, first);
        if (first) registry?.Set(ZubaloLoaderLayout.FirstKey, "Complete");
        Debugger.Log("(ZubaloWorldSceneManager) " + _steps.Count + " street hints" + (first ? ", the first visit's" : ""));
    }

    /// <summary>Adds the drag-a-rider-off-the-motorbike hint to the street's hints.</summary>
    public void DragCharacterFromMotorbikeTutorialStep()
    {
        if (Layout != null) _steps.Add(ZubaloStreetHints.DragCharacterFromMotorbike(Layout));
    }

    /// <summary>The four shop doors the hints name, by their visuals' names, unless the scene set them.</summary>
    private void FindDoors()
    {
        var doors = Layout!.ZubaloGameObjects.OfType<ZubaloBuildingDoorObject>().Where(EngineObject.IsAlive).ToList();
        ZubaloBuildingDoorObject? Find(string name) => doors.FirstOrDefault(d => d.VisualName == name);
        HairdresserRect ??= Find(DoorNames[0]);
        PizzaStoreRect ??= Find(DoorNames[1]);
        BoutiqueRect ??= Find(DoorNames[2]);
        IceCreamRect ??= Find(DoorNames[3]);
    }

    /// <summary>The first street of a world visit brings its preset neighbours and every saved character on the motorbike; later ones restore the records.</summary>
    public override void LoadAllCharacters()
    {
        if (ZubaloSaveManager.IsFirstTimeInWorld)
        {
            if (Layout != null) ZubaloDefaultSceneInitializer?.Initialize(Layout);
            InstantiateCharacters();
            ZubaloSaveManager.IsFirstTimeInWorld = false;
            return;
        }
        LoadCharacters();
        LoadNonPlayableCharacters(false);
    }

    /// <summary>Each saved character: made on the motorbike without a record; restored when its record is the street's or the motorbike's.</summary>
    public override void LoadCharacters()
    {
        var records = ZubaloSaveManager.CharacterSaveData;
        for (int i = 0; i < ZubaloData.Skeletons.Length; i++)
        {
            if (i >= records.Count) { InstantiateCharacter(i); continue; }
            var r = records[i];
            if (r.CurrentScene is Scene.OnMotorbike or Scene.World) LoadCharacter(r, i);
        }
    }

    public override void LoadNonPlayableCharacters(bool onlyMotorbike)
    {
        foreach (var r in ZubaloSaveManager.NonPlayableCharacterSaveData.ToList())
            if (r.CurrentScene == Scene.OnMotorbike || (r.CurrentScene == Scene.World && !onlyMotorbike)) LoadNonPlayableCharacter(r);
    }
}
