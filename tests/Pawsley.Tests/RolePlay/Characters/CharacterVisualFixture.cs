using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.RolePlay.Characters;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>A skeleton's slots as a table: what each slot shows, and every write, including those to slots it lacks.</summary>
internal sealed class RecordingRig : ICharacterRig
{
    private readonly HashSet<string> _slots;
    public readonly Dictionary<string, string?> Shown = new();
    public readonly List<(string Slot, string? Attachment)> Writes = new();
    public readonly List<string> WritesToMissing = new();

    public RecordingRig(IEnumerable<string>? without = null)
    {
        _slots = AllSlots.Except(without ?? Array.Empty<string>()).ToHashSet();
    }

    public static readonly string[] AllSlots =
    {
        "Hair", "HairBack", "Eye", "eye_bg", "Blink", "Ear_R", "Ear_L", "Nose", "Mouth", "Hat", "HatStatic", "Hat_Back", "Glasses",
        "BodyCloth", "BackCloth", "LongArm_L", "LongArm_R", "ShortArm_L", "ShortArm_R", "Pant", "PantLong_L", "PantLong_R",
        "PantShort_L", "PantShort_R", "Shoes_R", "Shoes_L", "R_A_Decor", "L_A_Decor", "B_Decor", "Cheek",
    };

    public bool HasSlot(string slot) => _slots.Contains(slot);

    public void SetAttachment(string slot, string? attachment)
    {
        Writes.Add((slot, attachment));
        if (!_slots.Contains(slot)) { WritesToMissing.Add(slot); return; }
        Shown[slot] = attachment;
    }

    public string? AttachmentName(string slot) => Shown.TryGetValue(slot, out var a) ? a : null;
}

internal static class CharacterVisualFixture
{
    public const string RigKey = "Zubalo/Character/Character";

    /// <summary>A catalogue entry whose name follows its part and number.</summary>
    public static OutfitModel E(Part part, int partId, Action<OutfitModel>? set = null)
    {
        var o = new OutfitModel { part = part, partId = partId, globalId = OutfitModel.GlobalIdOf(part, partId), name = part + "_" + partId };
        set?.Invoke(o);
        return o;
    }

    /// <summary>Puts a catalogue in the store (the store has no setter: it reads its resource).</summary>
    public static void UseCatalogue(params OutfitModel[] outfits)
    {
        var data = new OutfitData { Outfits = outfits };
        var t = typeof(ZubaloData);
        var property = t.GetProperty("OutfitData", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
        if (property?.GetSetMethod(true) is { } setter) { setter.Invoke(null, new object[] { data }); return; }
        var field = t.GetFields(BindingFlags.Static | BindingFlags.NonPublic).First(f => f.FieldType == typeof(OutfitData));
        field.SetValue(null, data);
    }

    /// <summary>A visual on its own object writing to the rig, its model wearing the ids (the default clothing where none are given).</summary>
    public static ZubaloCharacterSkeletonAnimation OnRig(ICharacterRig rig, int[]? ids = null, int id = 0)
    {
        var o = new SceneObject("Character");
        var v = o.AddComponent<ZubaloCharacterSkeletonAnimation>();
        v.Rig = rig;
        v.Model = new ZubaloSkeletonModel { Id = id, OutfitGlobalIds = (int[])(ids ?? ZubaloData.DefaultClothing).Clone() };
        return v;
    }

    /// <summary>The character as the world draws it: the real skeleton, a shadow under it, the visual set up on the model.</summary>
    public static ZubaloCharacterSkeletonAnimation OnSkeleton(ZubaloSkeletonModel model, bool enableDrag = false, float groundLine = 0f, Vector2? canvas = null)
    {
        var o = new SceneObject("Character");
        SkeletonAnimation.Create(RigKey, o.Transform, "Idle", true);
        var shadow = new SceneObject("Shadow", o.Transform);
        shadow.AddComponent<SpriteRenderer>().SortingOrder = 2002;
        var v = o.AddComponent<ZubaloCharacterSkeletonAnimation>();
        v.Init(model, canvas ?? new Vector2(1920f, 1080f), enableDrag, groundLine);
        return v;
    }

    public static int[] Ids(params (Part Part, int Id)[] changes)
    {
        var ids = (int[])ZubaloData.DefaultClothing.Clone();
        foreach (var (p, id) in changes) ids[(int)p] = id;
        return ids;
    }
}
