using Common.Utilities.Debug;
using Engine;

namespace Zubalo;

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

    public virtual void Initialize(ZubaloSceneLayout layout)
    {
        ZubaloSaveManager.Initialize();
        Layout = layout;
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
        LoadAllObjects();
        foreach (var c in layout.CharacterObjects)
            if (!layout.ZubaloGameObjects.Contains(c)) layout.ZubaloGameObjects.Add(c);
        InitializeTutorialSteps();
        Debugger.Log("loaded all objects");
    }

    public virtual void InitializeTutorialSteps() { }

    public virtual void LoadAllCharacters() { }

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

    /// <summary>True for the classes the tap-object hint leaves out (exactly those, not their subclasses).</summary>
    public static bool ShouldExcludeFromTapObjectTutorial(Type type) =>
        type == typeof(ZubaloCharacterObject) || type == typeof(ZubaloBuildingDoorObject) || type == typeof(ZubaloCharacterCreationBillboard)
        || type == typeof(ZubaloSurfaceObject);
}

/// <summary>The street's scene manager: the street keeps the scene <see cref="ZubaloSceneManager.Scene.World"/>.</summary>
public class ZubaloWorldSceneManager : ZubaloSceneManager { }
