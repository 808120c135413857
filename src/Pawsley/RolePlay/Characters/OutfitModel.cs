using System.Globalization;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Cloth;

namespace Pawsley.RolePlay.Characters;

/// <summary>One entry of the outfit catalogue: a wearable or facial piece of one body part.</summary>
public class OutfitModel
{
    public enum Sleeve { None = 0, Short = 1, Long = 2 }
    public enum Legs { None = 0, Short = 1, Long = 2 }
    public enum EyeType { None = 0, NoLashes = 1, Lashes = 2 }
    public enum HairType { None = 0, Short = 1, Long = 2 }
    public enum OutfitTheme { None = 0, Winter = 1, Ramadan = 2, FireStation = 3, Turkey = 4, Summer = 5 }

    public string name = "";
    public ZubaloSkeletonModel.Part part;
    public int partId;
    public int globalId = 100000;
    public int listingIndex;
    public Sleeve sleeve;
    public Legs legs;
    public bool hasBack;
    public bool hasAdditionalPart;
    public bool hideHair;
    public bool masculine;
    public bool feminine;
    public EyeType eyeType;
    public HairType hairType;
    public OutfitTheme theme;
    public bool hasDefaultPants;
    public bool hasDefaultHat;
    public string defaultHatName = "";
    public bool defaultHatHasBack;
    public bool hasSpecialSleeve;
    public string specialSleeveName = "";
    public bool isStatic;
    public bool hasArmlet;
    public string defaultArmletName = "";
    public bool isCostume;
    public string costumeTop = "";
    public string costumeFull = "";
    public string costumeBottom = "";
    public bool hasBuoy;
    public string defaultBuoyName = "";
    public string[] tags = Array.Empty<string>();

    /// <summary>The global id of a piece: 100000 + 10000 × part + part id.</summary>
    public static int GlobalIdOf(ZubaloSkeletonModel.Part part, int partId) => 100000 + 10000 * (int)part + partId;

    /// <summary>The part a global id names (its first two digits), or -1 outside the scheme.</summary>
    public static int PartOf(int globalId)
    {
        int p = (globalId - 100000) / 10000;
        return globalId < 100000 || p > 10 ? -1 : p;
    }
}

/// <summary>The outfit catalogue ("zubalo_outfits"), in resource order.</summary>
public class OutfitData
{
    public OutfitModel[] Outfits = Array.Empty<OutfitModel>();
}

/// <summary>Look-ups over the catalogue that <see cref="ZubaloData"/> holds, and the random picks of random looks.</summary>
public static class OutfitManager
{
    public static readonly ZubaloSkeletonModel.Part[] Parts = Enum.GetValues<ZubaloSkeletonModel.Part>();

    /// <summary>The ids of wearing nothing: no hair, no hat, no glasses, no full-body outfit.</summary>
    public const int NoHair = 100000, NoHat = 150000, NoGlasses = 160000, NoFullBody = 180000;

    /// <summary>The default top and bottom, which the dressing rules fall back to.</summary>
    public const int DefaultTop = 170004, DefaultBottom = 190006;

    private static IEnumerable<OutfitModel> Outfits => ZubaloData.OutfitData?.Outfits ?? Array.Empty<OutfitModel>();

    /// <summary>The catalogue entry of the id, or null.</summary>
    public static OutfitModel? FindByGlobalIdNullable(int globalId) => Outfits.FirstOrDefault(o => o != null && o.globalId == globalId);

    /// <summary>The entry of the id; an unknown id falls back to its part's piece 1 ("..0001"); null when neither is there.</summary>
    public static OutfitModel? FindByGlobalId(int globalId)
    {
        var found = FindByGlobalIdNullable(globalId);
        if (found != null) return found;
        var text = globalId.ToString(CultureInfo.InvariantCulture);
        if (text.Length >= 2 && int.TryParse(text[..2] + "0001", NumberStyles.None, CultureInfo.InvariantCulture, out var fallback))
            found = FindByGlobalIdNullable(fallback);
        if (found == null) Debugger.Log("(OutfitManager) No outfit " + globalId + " in the catalogue", Debugger.LogType.WARNING);
        return found;
    }

    /// <summary>The first entry of that name, or null (callers pass names of catalogue entries).</summary>
    public static OutfitModel? FindByName(string name)
    {
        var found = Outfits.FirstOrDefault(o => o != null && o.name == name);
        if (found == null) Debugger.Log("(OutfitManager) No outfit named " + name + " in the catalogue", Debugger.LogType.WARNING);
        return found;
    }

    /// <summary>The entries of a part, in catalogue order.</summary>
    public static List<OutfitModel> OfPart(ZubaloSkeletonModel.Part part) => Outfits.Where(o => o != null && o.part == part).ToList();

    private static bool IsSummer => WorldThemeTable.World == "Summer";

    private static bool HasTag(OutfitModel o, string tag) => o.tags != null && o.tags.Contains(tag);

    private static readonly int[] RandomMouths = { 5, 6, 7, 8, 14, 19, 20 };

    /// <summary>The pick of a random look for one part (null when the catalogue has no candidate).</summary>
    public static OutfitModel? PickRandom(ZubaloSkeletonModel.Part part, bool masculine)
    {
        var c = OfPart(part);
        if (part == ZubaloSkeletonModel.Part.Shoes) c = c.Where(o => !HasTag(o, "Summer")).ToList();
        switch (part)
        {
            case ZubaloSkeletonModel.Part.Eye: return At(c, masculine ? 15 : 13);
            case ZubaloSkeletonModel.Part.Ear: return At(c, 5);
            case ZubaloSkeletonModel.Part.Mouth: return At(c, RandomMouths[Engine.Rand.Range(0, RandomMouths.Length)]);
            case ZubaloSkeletonModel.Part.Hat:
            case ZubaloSkeletonModel.Part.Glasses:
            case ZubaloSkeletonModel.Part.FullBody: return c.FirstOrDefault();
        }
        bool summer = IsSummer;
        c = c.Where(o => (masculine ? o.masculine : o.feminine) && o.theme == OutfitModel.OutfitTheme.None && (summer || !HasTag(o, "Summer"))).ToList();
        return c.Count <= 1 ? c.FirstOrDefault() : c[Engine.Rand.Range(1, c.Count)];
    }

    /// <summary>One of the second to sixth ordinary entries of the gender by listing order (hat, glasses and dress: the first).</summary>
    public static OutfitModel? PickRandomFirst5(ZubaloSkeletonModel.Part part, bool masculine)
    {
        var c = OfPart(part).Where(o => o.theme == OutfitModel.OutfitTheme.None).ToList();
        if (part is ZubaloSkeletonModel.Part.Hat or ZubaloSkeletonModel.Part.Glasses or ZubaloSkeletonModel.Part.FullBody) return c.FirstOrDefault();
        c = c.Where(o => masculine ? o.masculine : o.feminine).OrderBy(o => o.listingIndex).ToList();
        return c.Count <= 1 ? c.FirstOrDefault() : c[Engine.Rand.Range(1, Math.Min(6, c.Count))];
    }

    /// <summary>The dressing booth's pick: any ordinary entry of the part and gender but the first ("Summer" ones only in summer).</summary>
    public static OutfitModel? PickRandomIncludeAccessories(ZubaloSkeletonModel.Part part, bool masculine)
    {
        bool summer = IsSummer;
        var c = OfPart(part).Where(o => o.theme == OutfitModel.OutfitTheme.None && (masculine ? o.masculine : o.feminine) && (summer || !HasTag(o, "Summer"))).ToList();
        return c.Count <= 1 ? c.FirstOrDefault() : c[Engine.Rand.Range(1, c.Count)];
    }

    private static OutfitModel? At(List<OutfitModel> c, int i) => c.Count == 0 ? null : c[Math.Min(i, c.Count - 1)];

    /// <summary>
    /// Outside the boutique: the worn hat becomes a loose cloth object under the finger (order 2999, scale 35, a
    /// fire-station hat 52.954) and the character's hat id becomes none. False when the place has no cloth data for it.
    /// </summary>
    public static bool ForceSpawn(ZubaloCharacterObject character, int globalId, ZubaloSceneLayout layout, PointerEventData e)
    {
        var entry = FindByGlobalIdNullable(globalId);
        var cloth = entry == null ? null : layout.ZubaloSceneManager?.ZubaloDefaultSceneInitializer?.GetCloth(entry.name);
        var visual = character.ZubaloCharacterSkeletonAnimation;
        if (entry == null || cloth == null || visual == null || layout.ScenePrefab == null)
        {
            Debugger.Log("(ZubaloCharacterHead) No cloth data for the hat " + globalId + ": it stays on", Debugger.LogType.WARNING);
            return false;
        }
        var holder = new SceneObject("Spawned " + entry.name, layout.ScenePrefab.Transform);
        float scale = entry.theme == OutfitModel.OutfitTheme.FireStation ? ZubaloCharacterPieceHandle.FireStationHatScale : ZubaloCharacterPieceHandle.LooseHatScale;
        holder.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        holder.Transform.Position = character.Head?.Position ?? character.Transform.Position;
        if (entry.isStatic)
        {
            visual.SetSlot(SkeletonDresser.HatStaticSlot, null);
            visual.SetSlot(SkeletonDresser.HatBackSlot, null);
        }
        holder.AddComponent<Engine.Rendering.SpriteRenderer>();
        var touch = SceneObject.CreateUI("Touch", holder.Transform);
        var image = touch.AddComponent<Engine.UI.Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(2.24f, 2.24f);
        image.RaycastTarget = true;
        var loose = touch.AddComponent<ZubaloClothObject>();
        loose.ClothKey = entry.name;
        loose.Initialize(layout);
        loose.AssignCloth();
        loose.SetSortingOrderTo(ZubaloCharacterPieceHandle.LooseHatOrder);
        layout.ZubaloGameObjects.Add(loose);
        layout.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        loose.OnPointerDown(e);
        loose.OnBeginDrag(e);
        loose.SetSortingOrderTo(ZubaloCharacterPieceHandle.LooseHatOrder);
        e.PointerDrag = touch;
        visual.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.Hat] = BoutiqueRules.NoHat;
        var none = OutfitManager.FindByGlobalIdNullable(BoutiqueRules.NoHat);
        if (none != null) visual.Attach(none, ZubaloSkeletonModel.Part.Hat);
        return true;
    }
}
