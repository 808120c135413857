using Engine;

namespace Zubalo;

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
