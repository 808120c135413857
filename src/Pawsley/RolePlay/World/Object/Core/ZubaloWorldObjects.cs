using Engine;

namespace Zubalo;

// The street's objects whose own behaviour comes later: for now they are plain world objects that answer taps
// by their style. Each keeps the members the street already calls.

/// <summary>A character of the world (its visual, seats and contacts come with the characters).</summary>
public class ZubaloCharacterObject : ZubaloGameObject
{
    public bool IsPlayable;
    public int CharacterId;
    public ZubaloSceneManager.Scene CurrentScene = ZubaloSceneManager.Scene.None;

    /// <summary>Takes the fixed order of a rider of the motorbike.</summary>
    public virtual void SetMotorbikeSortingOrder() => SetSortingOrderTo(3020);
}

/// <summary>A surface objects can be put on.</summary>
public class ZubaloSurfaceObject : ZubaloGameObject { }

/// <summary>The street's trash can.</summary>
public class ZubaloTrashCanObject : ZubaloGameObject { }

/// <summary>A shop's door; its tap enters the place.</summary>
public class ZubaloBuildingDoorObject : ZubaloGameObject
{
    public ZubaloSceneLayout.SceneType Scene;
}

/// <summary>The billboard that leads to character selection.</summary>
public class ZubaloCharacterCreationBillboard : ZubaloGameObject { }

/// <summary>The street's speaker.</summary>
public class ZubaloSpeakerObject : ZubaloGameObject { }

/// <summary>A shop window whose background follows the day and night.</summary>
public class ZubaloGlassWindow : Behaviour
{
    public void UpdateBackground() { }
}

/// <summary>The in-memory records of one visit of the world.</summary>
public static class ZubaloSaveManager
{
    public static bool IsAvailableForLoad = true;
    public static readonly List<ZubaloSaveData> ObjectSaveData = new();
    public static readonly List<ZubaloNonPlayableCharacterSaveData> NonPlayableCharacters = new();
    public static int InitializeCount { get; private set; }

    public static void Initialize() => InitializeCount++;

    [EngineReset]
    internal static void Reset()
    {
        IsAvailableForLoad = true;
        ObjectSaveData.Clear();
        NonPlayableCharacters.Clear();
        InitializeCount = 0;
    }
}

/// <summary>The record of a non-player character.</summary>
public class ZubaloNonPlayableCharacterSaveData : ZubaloSaveData
{
    public int CharacterId;
    public ZubaloSceneManager.Scene CurrentScene = ZubaloSceneManager.Scene.None;
    public float LastMovementTime;
}
