using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A bone of the setup pose: local translation, rotation (degrees) and scale relative to its parent.</summary>
public sealed class BoneData
{
    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float Length { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public BoneData(int index, string name, BoneData? parent) { Index = index; Name = name; Parent = parent; }
    public override string ToString() => Name;
}

/// <summary>A slot of the setup pose: the bone it sits on, its colour, blend and default attachment.</summary>
public sealed class SlotData
{
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; set; } = Color.White;
    /// <summary>The attachment shown in the setup pose, or null for an empty slot.</summary>
    public string? AttachmentName { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public SlotData(int index, string name, BoneData bone) { Index = index; Name = name; Bone = bone; }
    public override string ToString() => Name;
}

/// <summary>
/// A sprite quad placed relative to its slot's bone: offset, rotation (degrees), scale and size, all in
/// skeleton units (pixels of the artwork; <see cref="SkeletonData.PixelsPerUnit"/> of them make a unit).
/// </summary>
public sealed class RegionAttachment
{
    private Sprite? _sprite;

    public string Name { get; }
    /// <summary>The sprite key (the attachment name when not given).</summary>
    public string Path { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    /// <summary>Size in skeleton units; 0 takes the sprite's pixel size.</summary>
    public float Width { get; set; }
    public float Height { get; set; }
    public Color Color { get; set; } = Color.White;

    public RegionAttachment(string name, string? path = null) { Name = name; Path = path ?? name; }

    /// <summary>The sprite drawn, found by <see cref="Path"/> through <see cref="SpriteSource"/> on first use.</summary>
    public Sprite Sprite
    {
        get => _sprite ??= SpriteSource.Get(Path);
        set => _sprite = value;
    }

    internal bool HasSprite => _sprite != null;
    internal void ForgetSprite() => _sprite = null;

    public float DrawWidth => Width > 0f ? Width : Sprite.Rect.Width;
    public float DrawHeight => Height > 0f ? Height : Sprite.Rect.Height;

    public override string ToString() => Name;
}

/// <summary>A named map of (slot, attachment name) → attachment.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), RegionAttachment> _attachments = new();

    public string Name { get; }
    public Skin(string name) { Name = name; }

    public void SetAttachment(int slotIndex, RegionAttachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Every (slot index, attachment) of the skin.</summary>
    public IEnumerable<(int SlotIndex, RegionAttachment Attachment)> Attachments =>
        _attachments.Select(kv => (kv.Key.Slot, kv.Value));

    public override string ToString() => Name;
}

/// <summary>A named event of the skeleton with its default values.</summary>
public sealed class SkeletonEventData
{
    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; } = "";
    public SkeletonEventData(string name) { Name = name; }
    public override string ToString() => Name;
}

/// <summary>One firing of an event timeline key: the event with this key's values.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEventData Data { get; }
    public float Time { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; }
    public string Name => Data.Name;

    public SkeletonEvent(float time, SkeletonEventData data)
    {
        Time = time; Data = data; Int = data.Int; Float = data.Float; String = data.String;
    }

    public override string ToString() => Name;
}

/// <summary>
/// The shared, read-only description of a skeleton: bones, slots (in draw order), skins, events and
/// animations (in stored order). Loaded from our JSON by key (<see cref="Load"/>); skeleton units are
/// pixels of the artwork, <see cref="PixelsPerUnit"/> (100) of them to a world unit.
/// </summary>
public sealed class SkeletonData
{
    private static readonly Dictionary<string, SkeletonData?> Cache = new();

    public string Name { get; set; } = "";
    public float PixelsPerUnit { get; set; } = 100f;
    public List<BoneData> Bones { get; } = new();
    public List<SlotData> Slots { get; } = new();
    public List<Skin> Skins { get; } = new();
    public Skin? DefaultSkin { get; set; }
    public List<SkeletonEventData> Events { get; } = new();
    public List<SkeletonClip> Animations { get; } = new();

    public BoneData? FindBone(string name) => Bones.Find(b => b.Name == name);
    public SlotData? FindSlot(string name) => Slots.Find(s => s.Name == name);
    public Skin? FindSkin(string name) => Skins.Find(s => s.Name == name);
    public SkeletonEventData? FindEvent(string name) => Events.Find(e => e.Name == name);

    /// <summary>The animation with this name, or null.</summary>
    public SkeletonClip? FindAnimation(string? name)
    {
        if (name == null) return null;
        foreach (var a in Animations) if (a.Name == name) return a;
        return null;
    }

    /// <summary>Seconds of the named animation; 0 when there is none.</summary>
    public float GetAnimationDuration(string? name) => FindAnimation(name)?.Duration ?? 0f;

    /// <summary>
    /// The skeleton "Content/Skeletons/&lt;key&gt;.json" of the content folder, read once per host.
    /// Null with a log line when the file is missing or bad.
    /// </summary>
    public static SkeletonData? Load(string key)
    {
        if (Cache.TryGetValue(key, out var cached)) return cached;
        SkeletonData? data = null;
        var root = EngineHost.Current?.Options.ContentPath;
        if (root == null) Log.Error($"(Skeleton) No content folder to load '{key}' from.");
        else
        {
            var path = System.IO.Path.Combine(root, "Content", "Skeletons", key + ".json");
            if (!File.Exists(path)) Log.Error($"(Skeleton) No skeleton data '{key}' ({path}).");
            else
            {
                try { data = SkeletonJson.Parse(File.ReadAllText(path), key); }
                catch (IOException e) { Log.Error($"(Skeleton) Cannot read '{path}': {e.Message}"); }
            }
        }
        Cache[key] = data;
        return data;
    }

    /// <summary>Lets data assets name skeletons as "skeleton:Key" (registering again replaces the same entry).</summary>
    internal static void RegisterReferenceKind() =>
        DataAssets.RegisterReferenceType(typeof(SkeletonData), "skeleton", key => Load(key));

    /// <summary>Reads skeleton data from our JSON text; null with a log line when it is bad.</summary>

    public static SkeletonData? FromJson(string json, string name = "skeleton") => SkeletonJson.Parse(json, name);

    [EngineReset]
    internal static void Reset() => Cache.Clear();

    public override string ToString() => Name;
}
