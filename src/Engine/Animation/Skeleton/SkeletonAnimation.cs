using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A skeleton in the world: plays its <see cref="AnimationState"/> in the animation phase and draws the
/// slots' attachments in draw order with the bones' world transforms. Skeleton units are scaled by
/// 1 / <see cref="SkeletonData.PixelsPerUnit"/> into this object's local space, so the component works the
/// same under a plain transform or a canvas rectangle (scale the object to taste).
/// </summary>
public sealed class SkeletonAnimation : Renderer, IFrameAnimated
{
    private SkeletonData? _data;
    [NoClone] private Skeleton? _skeleton;
    [NoClone] private AnimationState? _state;
    private string? _dataKey;

    /// <summary>The skeleton key ("Content/Skeletons/&lt;key&gt;.json"); setting it loads and resets the skeleton.</summary>
    public string? SkeletonDataKey
    {
        get => _dataKey;
        set
        {
            ThrowIfRemoved();
            _dataKey = value;
            Initialize(value == null ? null : SkeletonData.Load(value));
        }
    }

    public SkeletonData? SkeletonData { get { ThrowIfRemoved(); return _data; } }
    public Skeleton? Skeleton { get { ThrowIfRemoved(); return _skeleton; } }
    public AnimationState? AnimationState { get { ThrowIfRemoved(); return _state; } }

    /// <summary>Speed of the whole skeleton (0 pauses).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>The loop flag used by <see cref="AnimationName"/>'s setter.</summary>
    public bool Loop { get; set; } = true;
    /// <summary>The skin applied when the data is set (default skin only when null or missing).</summary>
    public string? InitialSkinName { get; set; }
    /// <summary>When false, the animation does not advance while no camera sees the skeleton's bounds.</summary>
    public bool UpdateWhenInvisible { get; set; } = true;
    /// <summary>Tint of the whole skeleton.</summary>
    public Color Color
    {
        get => _skeleton?.Color ?? Color.White;
        set { if (_skeleton != null) _skeleton.Color = value; }
    }

    /// <summary>Makes an object with a skeleton loaded by key (the component logs when the key is missing).</summary>
    public static SkeletonAnimation Create(string key, Transform? parent = null, string? initialAnimation = null, bool loop = true)
    {
        var o = parent is RectTransform ? SceneObject.CreateUI(key, parent) : new SceneObject(key, parent);
        var s = o.AddComponent<SkeletonAnimation>();
        s.SkeletonDataKey = key;
        if (initialAnimation != null) s.SetAnimation(0, initialAnimation, loop);
        return s;
    }

    /// <summary>Sets the skeleton data (null clears); a new skeleton and animation state start in the setup pose.</summary>
    public void Initialize(SkeletonData? data)
    {
        ThrowIfRemoved();
        _data = data;
        if (data == null) { _skeleton = null; _state = null; return; }
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        if (InitialSkinName != null && data.FindSkin(InitialSkinName) != null) _skeleton.SetSkin(InitialSkinName);
        else if (InitialSkinName != null) Log.Warning($"(Skeleton) {data.Name}: no skin '{InitialSkinName}', keeping the default.");
        _skeleton.SetSlotsToSetupPose();
        _skeleton.UpdateWorldTransform();
    }

    // ---- animations --------------------------------------------------------------------------------

    /// <summary>Animations in stored order.</summary>
    public IReadOnlyList<SkeletonClip> Animations => (IReadOnlyList<SkeletonClip>?)_data?.Animations ?? Array.Empty<SkeletonClip>();

    public SkeletonClip? FindAnimation(string name) { ThrowIfRemoved(); return _data?.FindAnimation(name); }

    /// <summary>Seconds of the named animation; 0 when it does not exist.</summary>
    public float GetAnimationDuration(string name) { ThrowIfRemoved(); return _data?.GetAnimationDuration(name) ?? 0f; }

    /// <summary>The name of track 0's animation (null when empty); setting it plays that animation with <see cref="Loop"/>.</summary>
    public string? AnimationName
    {
        get { ThrowIfRemoved(); return _state?.GetCurrent(0)?.AnimationName; }
        set
        {
            ThrowIfRemoved();
            if (value == null) { _state?.ClearTrack(0); return; }
            if (_state?.GetCurrent(0) is { } e && e.AnimationName == value && e.Loop == Loop) return;
            SetAnimation(0, value, Loop);
        }
    }

    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (State("SetAnimation") is not { } s) return null;
        var e = s.SetAnimation(track, name, loop);
        RefreshPose();
        return e;
    }

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay)
    {
        if (State("AddAnimation") is not { } s) return null;
        var e = s.AddAnimation(track, name, loop, delay);
        RefreshPose();
        return e;
    }

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration)
    {
        if (State("SetEmptyAnimation") is not { } s) return null;
        var e = s.SetEmptyAnimation(track, mixDuration);
        RefreshPose();
        return e;
    }

    public TrackEntry? AddEmptyAnimation(int track, float mixDuration, float delay) =>
        State("AddEmptyAnimation")?.AddEmptyAnimation(track, mixDuration, delay);

    public void ClearTrack(int track) => State("ClearTrack")?.ClearTrack(track);
    public void ClearTracks() => State("ClearTracks")?.ClearTracks();
    public TrackEntry? GetCurrent(int track) { ThrowIfRemoved(); return _state?.GetCurrent(track); }

    public bool SetSkin(string name) => Skel("SetSkin")?.SetSkin(name) ?? false;
    /// <summary>True when the data has a skin of that name (no log, no change).</summary>
    public bool HasSkin(string name) { ThrowIfRemoved(); return _data?.FindSkin(name) != null; }
    /// <summary>Sets the colour of the named slot; false (with a log line) when there is no such slot.</summary>
    public bool SetSlotColor(string slotName, Color color)
    {
        var slot = Skel("SetSlotColor")?.FindSlot(slotName);
        if (slot == null) { Log.Warning($"(Skeleton) {DebugName}: no slot '{slotName}'."); return false; }
        slot.Color = color;
        return true;
    }
    public void SetToSetupPose() { Skel("SetToSetupPose")?.SetToSetupPose(); _skeleton?.UpdateWorldTransform(); }

    private AnimationState? State(string what)
    {
        ThrowIfRemoved();
        if (_state == null) Log.Error($"(Skeleton) {DebugName}: {what} without skeleton data.");
        return _state;
    }

    private Skeleton? Skel(string what)
    {
        ThrowIfRemoved();
        if (_skeleton == null) Log.Error($"(Skeleton) {DebugName}: {what} without skeleton data.");
        return _skeleton;
    }

    /// <summary>Poses the skeleton for the current track times without advancing them.</summary>
    private void RefreshPose()
    {
        if (_state == null || _skeleton == null) return;
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>) and poses; 0 only re-poses.</summary>
    public void Update(float delta)
    {
        ThrowIfRemoved();
        if (_state == null || _skeleton == null) return;
        _state.Update(delta * TimeScale);
        RefreshPose();
    }

    /// <summary>Applies the current tracks to the skeleton (no time passes).</summary>
    public void Apply() { ThrowIfRemoved(); RefreshPose(); }

    /// <summary>A copy starts in the setup pose of the same data and skin, playing the source's track-0 animation.</summary>
    protected override void OnCloned(Component source)
    {
        var src = (SkeletonAnimation)source;
        Initialize(_data);
        var skin = src._skeleton?.Skin;
        if (skin != null) _skeleton?.SetSkin(skin);
        if (src._state?.GetCurrent(0) is { } e && !ReferenceEquals(e.Animation, SkeletonClip.Empty))
            SetAnimation(0, e.AnimationName, e.Loop);
    }

    void IFrameAnimated.AnimationStep(float deltaTime)
    {
        if (Removed || !IsActiveAndEnabled || _state == null) return;
        if (!UpdateWhenInvisible && !IsVisible) return;
        Update(deltaTime);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AnimationRunner.Current?.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        AnimationRunner.Current?.Remove(this);
    }

    // ---- bones and drawing -------------------------------------------------------------------------

    /// <summary>The skeleton-to-world transform (skeleton units scaled into this object's space).</summary>
    public Matrix4x4 SkeletonToWorld
    {
        get
        {
            float s = 1f / (_data?.PixelsPerUnit ?? 100f);
            return Matrix4x4.CreateScale(s, s, 1f) * Transform.LocalToWorldMatrix;
        }
    }

    /// <summary>World position of a bone's origin; null when there is no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        var b = _skeleton?.FindBone(boneName);
        if (b == null) return null;
        return Vector3.Transform(new Vector3(b.WorldX, b.WorldY, 0f), SkeletonToWorld);
    }

    internal static Matrix4x4 AttachmentMatrix(RegionAttachment a) =>
        Matrix4x4.CreateScale(a.ScaleX, a.ScaleY, 1f) * Matrix4x4.CreateRotationZ(a.Rotation * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(a.X, a.Y, 0f);

    internal static Rect AttachmentRect(RegionAttachment a)
    {
        float w = a.DrawWidth, h = a.DrawHeight;
        return new Rect(-w * 0.5f, -h * 0.5f, w, h);
    }

    /// <summary>World AABB of the attachments drawn now, transparent ones left out (the object's position when nothing is drawn).</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_skeleton == null) return new Bounds(Transform.Position, Vector3.Zero);
            var toWorld = SkeletonToWorld;
            bool any = false;
            Vector3 min = default, max = default;
            Span<Vector3> corners = stackalloc Vector3[4];
            foreach (var slot in _skeleton.DrawOrder)
            {
                var a = slot.Attachment;
                if (a == null || (_skeleton.Color * slot.Color * a.Color).A <= 0f) continue;
                var m = AttachmentMatrix(a) * slot.Bone.Matrix * toWorld;
                var r = AttachmentRect(a);
                corners[0] = new Vector3(r.XMin, r.YMin, 0); corners[1] = new Vector3(r.XMin, r.YMax, 0);
                corners[2] = new Vector3(r.XMax, r.YMax, 0); corners[3] = new Vector3(r.XMax, r.YMin, 0);
                foreach (var c in corners)
                {
                    var p = Vector3.Transform(c, m);
                    if (!any) { min = max = p; any = true; }
                    else { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
                }
            }
            if (!any) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        if (_skeleton == null) return;
        var toWorld = SkeletonToWorld;
        var tint = _skeleton.Color;
        foreach (var slot in _skeleton.DrawOrder)
        {
            var a = slot.Attachment;
            if (a == null) continue;
            var color = tint * slot.Color * a.Color;
            if (color.A <= 0f) continue;
            var sprite = a.Sprite;
            var m = AttachmentMatrix(a) * slot.Bone.Matrix * toWorld;
            emitter.Quad(this, sprite.Texture, m, AttachmentRect(a), sprite.UV, color, slot.Data.Blend);
        }
    }
}
