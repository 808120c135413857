using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Data.Addressables;
using Pawsley.Data.Misc;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Services;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Cloth;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Scene;

namespace Pawsley.RolePlay.World.Save;

/// <summary>
/// One preset neighbour of a scene: its look, where it sits or stands, and what it holds. Scene descriptions carry
/// no object references, so the seat owners and the hand items are named by their visuals' names and found in the
/// layout when the preset is placed.
/// </summary>
public class ZubaloNPCInitializer
{
    public ZubaloSkeletonModel.ModelPreset ModelPreset;
    /// <summary>The visual names of the chair, generic chair, car and bone follower to take a seat on (empty for none).</summary>
    public string Chair = "", GenericChair = "", Car = "", BoneFollower = "";
    /// <summary>The visual names of the objects put into the left and right hands (empty for none).</summary>
    public string LeftHand = "", RightHand = "";
    public Vector3 LocalPosition;
    public bool IsInUniform;

    [NoClone] public ZubaloChairObject? ChairObject;
    [NoClone] public ZubaloGenericChairObject? GenericChairObject;
    [NoClone] public ZubaloCarObject? CarObject;
    [NoClone] public ZubaloCharacterBoneFollowerObject? BoneFollowerObject;
    [NoClone] public ZubaloCommonObject? LeftHandItem;
    [NoClone] public ZubaloCommonObject? RightHandItem;

    /// <summary>Finds the named seat owners and hand items in the layout; a name that is not there is logged and left out.</summary>
    public void Resolve(ZubaloSceneLayout layout)
    {
        T? Find<T>(string name) where T : ZubaloGameObject
        {
            if (string.IsNullOrEmpty(name)) return null;
            var o = layout.ZubaloGameObjects.OfType<T>().FirstOrDefault(x => x.VisualName == name);
            if (o == null) Debugger.Log("(ZubaloNPCInitializer) There is no " + typeof(T).Name + " named " + name, Debugger.LogType.WARNING);
            return o;
        }
        // Found again on every placing: a template's copies share these records, and the objects of an earlier visit are gone.
        ChairObject = Find<ZubaloChairObject>(Chair);
        GenericChairObject = Find<ZubaloGenericChairObject>(GenericChair);
        CarObject = Find<ZubaloCarObject>(Car);
        BoneFollowerObject = Find<ZubaloCharacterBoneFollowerObject>(BoneFollower);
        LeftHandItem = Find<ZubaloCommonObject>(LeftHand);
        RightHandItem = Find<ZubaloCommonObject>(RightHand);
    }

    /// <summary>Dresses, initialises and places the character: the first seat owner set wins; without one, or without a free seat there, it stands at <see cref="LocalPosition"/>.</summary>
    public void Initialize(ZubaloSceneLayout layout, ZubaloCharacterObject character, int index)
    {
        Resolve(layout);
        if (index == 0 || IsInUniform) character.IsDressedInUniform = true;
        character.DropY = layout.SceneGroundLine;
        character.Initialize(layout);
        if (ChairObject != null) Seat(ChairObject.ZubaloSeatHandler.NextEmptySeat(), character.SitInChair, character);
        else if (GenericChairObject != null) Seat(GenericChairObject.ZubaloSeatHandler.NextEmptySeat(), character.SitInChair, character);
        else if (CarObject != null) Seat(CarObject.ZubaloSeatHandler.NextEmptySeat(), character.SitInCar, character);
        else if (BoneFollowerObject != null)
        {
            var follower = BoneFollowerObject;
            Seat(follower.ZubaloSeatHandler.NextEmptySeat(), s => character.AttachToBoneFollowObject(follower, s), character);
        }
        else Stand(character);
        LeftHandItem?.ForceAttachToHand(character, false);
        RightHandItem?.ForceAttachToHand(character, true);
    }

    private void Seat(ZubaloSeat? seat, Action<ZubaloSeat> sit, ZubaloCharacterObject character)
    {
        if (seat != null) { sit(seat); return; }
        Debugger.Log("(ZubaloNPCInitializer) No free seat for " + character.VisualName + ": it stands at its position", Debugger.LogType.WARNING);
        Stand(character);
    }

    private void Stand(ZubaloCharacterObject character)
    {
        character.ForceMoveToLocalPosition(LocalPosition);
        character.UpdateSortingOrder();
        character.Save();
    }
}

/// <summary>
/// Sits on a scene template: on the first visit of the scene in a world visit it brings the scene's preset
/// neighbours, one frame after the scene manager has set the scene up. When the scene has cloth objects it then
/// loads the cloth data they and the characters' worn pieces need, and 1 s later gives the cloth objects their looks.
/// </summary>
public class ZubaloDefaultSceneInitializer : Behaviour
{
    public const string TurkeyBalloonKey = "ZubaloWorld_TurkeyBalloon";
    /// <summary>The content container that holds <see cref="ClothReferenceContainerKey"/>, and its group.</summary>
    public const string ClothesContainerKey = "ZubaloContent_Clothes";
    public const string ClothesContainerGroup = "zubaloclothes";
    /// <summary>The reference container of the clothes container: a cloth data reference by outfit name.</summary>
    public const string ClothReferenceContainerKey = "ClothesSOContainer";
    /// <summary>The group one cloth data asset is loaded in.</summary>
    public const string ClothGroup = "zubalocloth";
    /// <summary>How long after the clothes load starts the cloth objects take their looks (engine time).</summary>
    public const float AssignClothSeconds = 1f;

    public List<ZubaloNPCInitializer> ZubaloNpcInitializers = new();
    [NoClone] private Dictionary<string, ZubaloClothAsset> _clothes = new(StringComparer.Ordinal);
    [NoClone] private ZubaloSceneLayout? _layout;
    [NoClone] private List<string> _clothKeysToLoad = new();
    /// <summary>Every cloth reference loaded so far, in any scene, until <see cref="ClearReferences"/> gives them back.</summary>
    private static readonly List<AssetRef> _clothReferences = new();
    private bool _clothLoadComplete;
    private int _missingClothing;
    private int _clothAnswers;
    /// <summary>Counts the cloth loads started: the answers of an earlier one that a new one replaced are dropped.</summary>
    private int _clothLoadRun;

    /// <summary>The cloth names the scene's cloth objects and the characters' worn pieces need.</summary>
    public IReadOnlyList<string> ClothKeysToLoad => _clothKeysToLoad;

    /// <summary>True once every cloth key has been answered, loaded or missing.</summary>
    public bool ClothLoadComplete => _clothLoadComplete;

    /// <summary>The cloth keys that had no reference in the clothes container or whose data did not load.</summary>
    public int MissingClothing => _missingClothing;

    /// <summary>The cloth references loaded and not yet given back.</summary>
    public static IReadOnlyList<AssetRef> ClothReferences => _clothReferences;

    /// <summary>True once the presets are in the scene.</summary>
    public bool IsPopulated { get; private set; }

    public void Initialize(ZubaloSceneLayout layout)
    {
        _layout = layout;
        IsPopulated = false;
        // The app's runner, not this component's: the scene may still be hidden behind the curtain when it starts.
        Framework.Coroutine.Coroutiner.StartCoroutine(WaitForScene(layout));
    }

    /// <summary>The loaded cloth data of that outfit name, or null while it is not loaded.</summary>
    public ZubaloClothAsset? GetCloth(string key) =>
        key != null && _clothes.TryGetValue(key, out var cloth) ? cloth : null;

    public IEnumerator WaitForScene(ZubaloSceneLayout layout)
    {
        yield return null;
        if (!EngineObject.IsAlive(this) || layout.ScenePrefab == null || !EngineObject.IsAlive(layout.ScenePrefab)) yield break;
        foreach (var preset in ZubaloNpcInitializers)
        {
            var o = layout.Content<SceneObject>(ZubaloCharacterObject.TemplateKey);
            var character = o?.GetComponentInChildren<ZubaloCharacterObject>(true);
            if (o == null || character == null)
            {
                Debugger.Log("(ZubaloDefaultSceneInitializer) The template " + ZubaloCharacterObject.TemplateKey + " is not loaded: no neighbours", Debugger.LogType.ERROR);
                if (o != null) EngineObject.Destroy(o);
                break;
            }
            var root = layout.ScenePrefab?.Transform ?? Transform;
            (character.Transform.Parent?.Parent ?? o.Transform).SetParent(root, false);
            character.SkeletonModel = ZubaloData.RandomizeCharacter(ZubaloSaveManager.AssignNonPlayableCharacterId());
            if (preset.ModelPreset != ZubaloSkeletonModel.ModelPreset.None) character.SkeletonModel.CharacterPreset = preset.ModelPreset;
            preset.Initialize(layout, character, -1);
            layout.CharacterObjects.Add(character);
            if (IsTurkeyTheme() && layout.ZubaloSceneManager?.GetType() == typeof(ZubaloWorldSceneManager)) GiveTurkeyBalloon(layout, character);
            if (character.GetType() != typeof(ZubaloCharacterObject) || IsRepairShop(layout)) character.TriggerUpdateSortingOrder();
        }
        IsPopulated = true;
        var characters = layout.CharacterObjects.ToList();
        var cloths = layout.ZubaloGameObjects.Where(g => EngineObject.IsAlive(g) && g.Category == ZubaloGameObject.ObjectCategory.Cloth)
            .OfType<ZubaloClothObject>().ToList();
        // A scene without cloth objects loads no cloth data, not even for what its characters wear.
        if (cloths.Count == 0) yield break;
        _clothKeysToLoad.Clear();
        _clothKeysToLoad.AddRange(ClothKeys(cloths.Select(c => c.ClothKey),
            characters.SelectMany(c => WornAccessoryNames(c.ZubaloCharacterSkeletonAnimation?.Model != null
                ? c.ZubaloCharacterSkeletonAnimation.OutfitGlobalIds
                : c.SkeletonModel?.OutfitGlobalIds))));
        _missingClothing = 0;
        _clothAnswers = 0;
        _clothLoadComplete = false;
        int run = ++_clothLoadRun;
        Debugger.Log("(ZubaloDefaultSceneInitializer) Cloth data wanted: " + string.Join(", ", _clothKeysToLoad));
        AddressableContentManager.Instance.LoadContent<UIContentContainer>(ClothesContainerKey, ClothesContainerGroup, h => LoadCompleted(run, h));
        yield return null;
        yield return new WaitSeconds(AssignClothSeconds);
        if (!EngineObject.IsAlive(this)) yield break;
        // Data still on its way is not waited for: such a garment keeps its look.
        foreach (var cloth in cloths)
            if (EngineObject.IsAlive(cloth)) cloth.AssignCloth();
    }

    /// <summary>The clothes container arrived (or failed): asks for the cloth data of every key.</summary>
    private void LoadCompleted(int run, AssetHandle<UIContentContainer> handle)
    {
        // The scene went while the container loaded: nothing is asked for that nobody would give back.
        if (!EngineObject.IsAlive(this) || run != _clothLoadRun) return;
        // The content manager answers a container that is already on its way at once: wait for the load itself.
        if (!handle.IsDone)
        {
            handle.Completed += h => LoadCompleted(run, h);
            return;
        }
        var references = handle.Status == AssetStatus.Succeeded
            ? handle.Result?.GetObject<UIAssetReferenceContainer>(ClothReferenceContainerKey)
            : null;
        if (references == null)
        {
            Debugger.Log("(ZubaloDefaultSceneInitializer) " + (handle.Result == null
                ? "The clothes container " + ClothesContainerKey + " did not load"
                : "The clothes container has no " + ClothReferenceContainerKey) + ": no cloth data, " + _clothKeysToLoad.Count + " missing", Debugger.LogType.WARNING);
        }
        LoadContents(run, references);
    }

    /// <summary>Starts the load of every key's cloth data; a key without a reference counts as missing.</summary>
    private void LoadContents(int run, UIAssetReferenceContainer? references)
    {
        int count = _clothKeysToLoad.Count;
        for (int i = 0; i < count; i++)
        {
            var key = _clothKeysToLoad[i];
            var reference = references?.GetAssetReference(key);
            if (reference == null || !reference.RuntimeKeyIsValid())
            {
                if (references != null) Debugger.Log("(ZubaloDefaultSceneInitializer) No cloth reference for " + key, Debugger.LogType.WARNING);
                Answer(false);
                continue;
            }
            _clothReferences.Add(reference);
            AddressableContentManager.Instance.LoadContent<ZubaloClothAsset>(reference, ClothGroup, h => OnLoadClothAsset(run, key, h));
        }
    }

    private void OnLoadClothAsset(int run, string key, AssetHandle<ZubaloClothAsset> handle)
    {
        // The content manager answers a reference that is already on its way at once: wait for the load itself.
        if (!handle.IsDone)
        {
            handle.Completed += h => OnLoadClothAsset(run, key, h);
            return;
        }
        if (!EngineObject.IsAlive(this) || run != _clothLoadRun) return;
        var cloth = handle.Result;
        if (cloth == null)
        {
            Debugger.Log("(ZubaloDefaultSceneInitializer) The cloth data of " + key + " did not load", Debugger.LogType.WARNING);
            Answer(false);
            return;
        }
        // Kept under the outfit name the garments ask for; the first data of a name stays.
        _clothes.TryAdd(key, cloth);
        Answer(true);
    }

    private void Answer(bool loaded)
    {
        if (!loaded) _missingClothing++;
        _clothAnswers++;
        if (_clothLoadComplete || _clothAnswers < _clothKeysToLoad.Count) return;
        _clothLoadComplete = true;
        Debugger.Log("(ZubaloDefaultSceneInitializer) Cloth data loaded: " + (_clothKeysToLoad.Count - _missingClothing) + " of " + _clothKeysToLoad.Count
            + (_missingClothing > 0 ? ", " + _missingClothing + " missing" : ""));
    }

    /// <summary>Gives back every cloth reference loaded so far, in every scene; the scene layout calls it when it unloads.</summary>
    public static void ClearReferences()
    {
        foreach (var reference in _clothReferences) AddressableContentManager.Instance.UnloadContent(reference);
        _clothReferences.Clear();
    }

    [EngineReset]
    internal static void Reset() => _clothReferences.Clear();

    /// <summary>The cloth keys, each once: the cloth objects' first, then the worn accessories' that are named and not empty parts ("_0").</summary>
    public static List<string> ClothKeys(IEnumerable<string> clothObjects, IEnumerable<string?> accessories)
    {
        var keys = new List<string>();
        foreach (var k in clothObjects) if (!keys.Contains(k)) keys.Add(k);
        foreach (var n in accessories)
            if (!string.IsNullOrEmpty(n) && !n.EndsWith("_0", StringComparison.Ordinal) && !keys.Contains(n)) keys.Add(n);
        return keys;
    }

    /// <summary>The names of the hat, glasses, top, full body, bottom and shoes outfits (parts 5 to 10).</summary>
    private static IEnumerable<string?> WornAccessoryNames(int[]? ids)
    {
        if (ids == null) yield break;
        for (int part = 5; part <= 10 && part < ids.Length; part++) yield return OutfitManager.FindByGlobalIdNullable(ids[part])?.name;
    }

    private static bool IsRepairShop(ZubaloSceneLayout layout)
    {
        for (var t = layout.GetType(); t != null; t = t.BaseType) if (t.Name == "ZubaloRepairShopLayout") return true;
        return false;
    }

    /// <summary>True when the remote theme of the role-play world is "Turkey".</summary>
    public static bool IsTurkeyTheme() => string.Equals(ZubaloSceneLayout.ThemeName(), "Turkey", StringComparison.Ordinal);

    /// <summary>Under the "Turkey" theme every street neighbour waves a flag balloon in its left hand.</summary>
    private static void GiveTurkeyBalloon(ZubaloSceneLayout layout, ZubaloCharacterObject character)
    {
        var o = layout.Content<SceneObject>(TurkeyBalloonKey);
        var balloon = o?.GetComponentInChildren<ZubaloBalloonItem>(true);
        if (o == null || balloon == null)
        {
            Debugger.Log("(ZubaloDefaultSceneInitializer) The template " + TurkeyBalloonKey + " is not loaded: no balloon", Debugger.LogType.WARNING);
            if (o != null) EngineObject.Destroy(o);
            return;
        }
        o.Transform.SetParent(layout.ScenePrefab?.Transform, false);
        balloon.Initialize(layout);
        layout.ZubaloGameObjects.Add(balloon);
        balloon.ForceAttachToHand(character, false);
        if (balloon.ObjectTransform != null)
        {
            balloon.ObjectTransform.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
            balloon.ObjectTransform.EulerAngles = new Vector3(0f, 0f, -25f);
        }
    }
}
