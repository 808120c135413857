using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A bone of a posed skeleton: local values (animated) and the world transform computed from them,
/// in skeleton units (a world point is (A·x + B·y + WorldX, C·x + D·y + WorldY)).
/// </summary>
public sealed class Bone
{
    internal readonly List<Bone> ChildList = new();

    public BoneData Data { get; }
    public Skeleton Skeleton { get; }
    public Bone? Parent { get; }
    public IReadOnlyList<Bone> Children => ChildList;
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Local rotation in degrees.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data; Skeleton = skeleton; Parent = parent;
        SetToSetupPose();
    }

    public void SetToSetupPose()
    {
        X = Data.X; Y = Data.Y; Rotation = Data.Rotation; ScaleX = Data.ScaleX; ScaleY = Data.ScaleY;
    }

    /// <summary>World rotation in degrees (of the bone's x axis).</summary>
    public float WorldRotation => MathF.Atan2(C, A) * Mathx.Rad2Deg;
    public float WorldScaleX => MathF.Sqrt(A * A + C * C);
    public float WorldScaleY => MathF.Sqrt(B * B + D * D);

    internal void UpdateWorldTransform()
    {
        float r = Rotation * Mathx.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        if (Parent == null)
        {
            A = la; B = lb; C = lc; D = ld; WorldX = X; WorldY = Y;
            return;
        }
        var p = Parent;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
    }

    /// <summary>A point in this bone's space to skeleton space.</summary>
    public Vector2 LocalToSkeleton(Vector2 p) => new(A * p.X + B * p.Y + WorldX, C * p.X + D * p.Y + WorldY);

    /// <summary>A point in skeleton space to this bone's space.</summary>
    public Vector2 SkeletonToLocal(Vector2 p)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return Vector2.Zero;
        float x = p.X - WorldX, y = p.Y - WorldY;
        return new Vector2((D * x - B * y) / det, (A * y - C * x) / det);
    }

    /// <summary>The bone's world transform in skeleton space, as a row-vector matrix.</summary>
    public Matrix4x4 Matrix => new(A, C, 0, 0, B, D, 0, 0, 0, 0, 1, 0, WorldX, WorldY, 0, 1);

    public override string ToString() => Name;
}

/// <summary>A slot of a posed skeleton: its colour and current attachment.</summary>
public sealed class Slot
{
    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton => Bone.Skeleton;
    public string Name => Data.Name;
    public Color Color { get; set; }
    /// <summary>The attachment drawn, or null for an empty slot.</summary>
    public RegionAttachment? Attachment { get; set; }
    public string? AttachmentName => Attachment?.Name;

    internal Slot(SlotData data, Bone bone) { Data = data; Bone = bone; Color = data.Color; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName == null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);
    }

    public override string ToString() => Name;
}

/// <summary>
/// A posable instance of <see cref="SkeletonData"/>: bones, slots, draw order and the current skin.
/// Attachments are looked up in the current skin, then in the default skin.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;
    /// <summary>Slots in the order they are drawn (first is at the back).</summary>
    public List<Slot> DrawOrder { get; }
    public Skin? Skin { get; private set; }
    /// <summary>Tint of the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;
    public Bone? RootBone => _bones.Length > 0 ? _bones[0] : null;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            var parent = bd.Parent == null ? null : _bones[bd.Parent.Index];
            _bones[i] = new Bone(bd, this, parent);
            parent?.ChildList.Add(_bones[i]);
        }
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.Slots[i], _bones[data.Slots[i].Bone.Index]);
        DrawOrder = new List<Slot>(_slots);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones) if (b.Data.Name == name) return b;
        return null;
    }

    /// <summary>The slot, or null when the skeleton has none of that name.</summary>
    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots) if (s.Data.Name == name) return s;
        return null;
    }

    public void SetToSetupPose() { SetBonesToSetupPose(); SetSlotsToSetupPose(); }

    public void SetBonesToSetupPose() { foreach (var b in _bones) b.SetToSetupPose(); }

    public void SetSlotsToSetupPose()
    {
        DrawOrder.Clear();
        DrawOrder.AddRange(_slots);
        foreach (var s in _slots) s.SetToSetupPose();
    }

    /// <summary>Computes every bone's world transform (parents come before children in the data).</summary>
    public void UpdateWorldTransform() { foreach (var b in _bones) b.UpdateWorldTransform(); }

    /// <summary>
    /// Switches to the named skin; false (and a log line) when there is none. Attachments shown now are
    /// swapped for the new skin's attachments of the same name; slots that showed nothing get their
    /// setup attachment.
    /// </summary>
    public bool SetSkin(string? name)
    {
        if (name == null) { SetSkin((Skin?)null); return true; }
        var skin = Data.FindSkin(name);
        if (skin == null) { Log.Warning($"(Skeleton) {Data.Name}: no skin '{name}'."); return false; }
        SetSkin(skin);
        return true;
    }

    public bool HasSkin(string name) => Data.FindSkin(name) != null;

    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin)) return;
        var old = Skin;
        Skin = skin;
        foreach (var s in _slots)
        {
            var shown = s.AttachmentName;
            if (shown == null)
            {
                if (old == null && s.Data.AttachmentName != null && skin != null)
                    s.Attachment = skin.GetAttachment(s.Data.Index, s.Data.AttachmentName) ?? s.Attachment;
                continue;
            }
            var a = skin?.GetAttachment(s.Data.Index, shown) ?? Data.DefaultSkin?.GetAttachment(s.Data.Index, shown);
            if (a != null) s.Attachment = a;
        }
    }

    /// <summary>The attachment of a slot by name: from the current skin, else the default skin; null when none.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name)
    {
        var a = Skin?.GetAttachment(slotIndex, name);
        return a ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);
    }

    public RegionAttachment? GetAttachment(string slotName, string name)
    {
        var s = Data.FindSlot(slotName);
        return s == null ? null : GetAttachment(s.Index, name);
    }

    /// <summary>
    /// Shows an attachment in a slot (null empties it). An unknown slot or attachment logs an error and
    /// changes nothing; false then.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null) { Log.Error($"(Skeleton) {Data.Name}: no slot '{slotName}'."); return false; }
        if (attachmentName == null) { slot.Attachment = null; return true; }
        var a = GetAttachment(slot.Data.Index, attachmentName);
        if (a == null) { Log.Error($"(Skeleton) {Data.Name}: no attachment '{attachmentName}' for slot '{slotName}'."); return false; }
        slot.Attachment = a;
        return true;
    }
}
