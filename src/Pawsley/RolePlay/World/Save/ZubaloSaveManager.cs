using Engine;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Scene;

namespace Pawsley.RolePlay.World.Save;

/// <summary>
/// The in-memory records of one visit of the world: where the objects and characters were left. Nothing is
/// written to storage. The first scene manager of a visit starts from empty records; leaving the world clears
/// <see cref="IsAvailableForLoad"/>, so the next visit starts afresh.
/// </summary>
public static class ZubaloSaveManager
{
    public static bool IsAvailableForLoad;
    public static readonly List<ZubaloObjectSaveData> ObjectSaveData = new();
    public static readonly List<ZubaloCharacterSaveData> CharacterSaveData = new();
    public static readonly List<ZubaloNonPlayableCharacterSaveData> NonPlayableCharacterSaveData = new();
    private static int _nextNonPlayableCharacterId;
    public static bool IsFirstTimeInWorld = true, IsFirstTimeInHairdresser = true, IsFirstTimeInBoutique = true, IsFirstTimeInSuperMarket = true,
        IsFirstTimeInRepairShop = true, IsFirstTimeInRestaurant = true, IsFirstTimeInFireStation = true, IsFirstTimeInHospital = true,
        IsFirstTimeInConstructionSite = true;

    /// <summary>The non-player records (the list the layout's oldest-character lookup reads).</summary>
    public static List<ZubaloNonPlayableCharacterSaveData> NonPlayableCharacters => NonPlayableCharacterSaveData;

    public static int InitializeCount { get; private set; }

    /// <summary>Called by every scene manager first: resets the records unless they belong to the current visit.</summary>
    public static void Initialize()
    {
        InitializeCount++;
        ZubaloData.SummerThemedCharacterCount = 0;
        ZubaloData.SelectedSummerDress = 0;
        ZubaloData.SelectedSummerTop = 0;
        if (IsAvailableForLoad) return;
        _nextNonPlayableCharacterId = 0;
        ObjectSaveData.Clear();
        CharacterSaveData.Clear();
        NonPlayableCharacterSaveData.Clear();
        IsFirstTimeInWorld = IsFirstTimeInHairdresser = IsFirstTimeInBoutique = IsFirstTimeInSuperMarket = IsFirstTimeInRepairShop =
            IsFirstTimeInRestaurant = IsFirstTimeInFireStation = IsFirstTimeInHospital = IsFirstTimeInConstructionSite = true;
        IsAvailableForLoad = true;
    }

    /// <summary>The next non-player id: -1, -2, ... after a reset.</summary>
    public static int AssignNonPlayableCharacterId() => --_nextNonPlayableCharacterId;

    public static void SaveObject(ZubaloObjectSaveData record) =>
        Replace(ObjectSaveData, record, r => string.Equals(r.Hash, record.Hash, StringComparison.Ordinal));

    public static void SaveCharacter(ZubaloCharacterSaveData record) => Replace(CharacterSaveData, record, r => r.CharacterId == record.CharacterId);

    public static void SaveNonPlayableCharacter(ZubaloNonPlayableCharacterSaveData record) =>
        Replace(NonPlayableCharacterSaveData, record, r => r.CharacterId == record.CharacterId);

    private static void Replace<T>(List<T> list, T record, Func<T, bool> same)
    {
        int i = list.FindIndex(r => same(r));
        if (i >= 0) list[i] = record;
        else list.Add(record);
    }

    public static void DeleteNonPlayableCharacterSave(ZubaloNonPlayableCharacterSaveData record)
    {
        int i = NonPlayableCharacterSaveData.FindIndex(r => r.CharacterId == record.CharacterId);
        if (i >= 0) NonPlayableCharacterSaveData.RemoveAt(i);
    }

    /// <summary>Every record: objects, then player characters, then non-player characters.</summary>
    public static List<ZubaloSaveData> AllSaveData()
    {
        var all = new List<ZubaloSaveData>();
        all.AddRange(ObjectSaveData);
        all.AddRange(CharacterSaveData);
        all.AddRange(NonPlayableCharacterSaveData);
        return all;
    }

    [EngineReset]
    internal static void Reset()
    {
        IsAvailableForLoad = false;
        ObjectSaveData.Clear();
        CharacterSaveData.Clear();
        NonPlayableCharacterSaveData.Clear();
        _nextNonPlayableCharacterId = 0;
        IsFirstTimeInWorld = IsFirstTimeInHairdresser = IsFirstTimeInBoutique = IsFirstTimeInSuperMarket = IsFirstTimeInRepairShop =
            IsFirstTimeInRestaurant = IsFirstTimeInFireStation = IsFirstTimeInHospital = IsFirstTimeInConstructionSite = true;
        InitializeCount = 0;
    }
}

/// <summary>The record of a world object: where it is and who holds it.</summary>
public class ZubaloObjectSaveData : ZubaloSaveData
{
    public bool IsHeldByCharacter;
    public int HoldingCharacterId;
    public bool IsInLeftHand;
}

/// <summary>The record of a character: where it stands or which seat or follower it is on.</summary>
public class ZubaloCharacterSaveData : ZubaloSaveData
{
    public int CharacterId;
    public bool IsSitting;
    public bool IsAttachedToBoneFollower;
    public string OccupiedSeatHash = "";
    public string AttachedBoneFollowerHash = "";
}

/// <summary>The record of a non-player character: its look as well.</summary>
public class ZubaloNonPlayableCharacterSaveData : ZubaloCharacterSaveData
{
    public int[] OutfitGlobalIds = new int[ZubaloSkeletonModel.PartCount];
    public int HairColorId;
    public int SkinColorId;
    public bool IsDressedInUniform;
}
