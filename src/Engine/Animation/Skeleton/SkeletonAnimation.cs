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
    [NoClone] private readonly SkeletonPlayer _player;
    private string? _dataKey;

    public SkeletonAnimation() => _player = new SkeletonPlayer(this);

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

    public SkeletonData? SkeletonData { get { ThrowIfRemoved(); return _player.Data; } }
    public Skeleton? Skeleton { get { ThrowIfRemoved(); return _player.Skeleton; } }
    public AnimationState? AnimationState { get { ThrowIfRemoved(); return _player.State; } }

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
        get => _player.Skeleton?.Color ?? Color.White;
        set { if (_player.Skeleton != null) _player.Skeleton.Color = value; }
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
    public void Initialize(SkeletonData? data) { ThrowIfRemoved(); _player.Initialize(data, InitialSkinName); }

    // ---- animations --------------------------------------------------------------------------------

    /// <summary>Animations in stored order.</summary>
    public IReadOnlyList<SkeletonClip> Animations => (IReadOnlyList<SkeletonClip>?)_player.Data?.Animations ?? Array.Empty<SkeletonClip>();

    public SkeletonClip? FindAnimation(string name) { ThrowIfRemoved(); return _player.FindAnimation(name); }

    /// <summary>Seconds of the named animation; 0 when it does not exist.</summary>
    public float GetAnimationDuration(string name) { ThrowIfRemoved(); return _player.GetAnimationDuration(name); }

    /// <summary>The name of track 0's animation (null when empty); setting it plays that animation with <see cref="Loop"/>.</summary>
    public string? AnimationName
    {
        get { ThrowIfRemoved(); return _player.GetCurrent(0)?.AnimationName; }
        set
        {
            ThrowIfRemoved();
            if (value == null) { _player.State?.ClearTrack(0); return; }
            if (_player.GetCurrent(0) is { } e && e.AnimationName == value && e.Loop == Loop) return;
            SetAnimation(0, value, Loop);
        }
    }

    public TrackEntry? SetAnimation(int track, string name, bool loop) { ThrowIfRemoved(); return _player.SetAnimation(track, name, loop); }
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay) { ThrowIfRemoved(); return _player.AddAnimation(track, name, loop, delay); }
    public TrackEntry? SetEmptyAnimation(int track, float mixDuration) { ThrowIfRemoved(); return _player.SetEmptyAnimation(track, mixDuration); }
    public TrackEntry? AddEmptyAnimation(int track, float mixDuration, float delay) { ThrowIfRemoved(); return _player.AddEmptyAnimation(track, mixDuration, delay); }
    public void ClearTrack(int track) { ThrowIfRemoved(); _player.ClearTrack(track); }
    public void ClearTracks() { ThrowIfRemoved(); _player.ClearTracks(); }
    public TrackEntry? GetCurrent(int track) { ThrowIfRemoved(); return _player.GetCurrent(track); }

    public bool SetSkin(string name) { ThrowIfRemoved(); return _player.SetSkin(name); }
    /// <summary>True when the data has a skin of that name (no log, no change).</summary>
    public bool HasSkin(string name) { ThrowIfRemoved(); return _player.HasSkin(name); }
    /// <summary>Sets the colour of the named slot; false (with a log line) when there is no such slot.</summary>
    public bool SetSlotColor(string slotName, Color color) { ThrowIfRemoved(); return _player.SetSlotColor(slotName, color); }
    public void SetToSetupPose() { ThrowIfRemoved(); _player.SetToSetupPose(); }

    /// <summary>Advances by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>) and poses; 0 only re-poses.</summary>
    public void Update(float delta) { ThrowIfRemoved(); _player.Update(delta * TimeScale); }

    /// <summary>Applies the current tracks to the skeleton (no time passes).</summary>
    public void Apply() { ThrowIfRemoved(); _player.Pose(); }

    /// <summary>A copy starts in the setup pose of the same data and skin, playing the source's track-0 animation.</summary>
    protected override void OnCloned(Component source) => _player.CopyFrom(((SkeletonAnimation)source)._player, InitialSkinName);

    void IFrameAnimated.AnimationStep(float deltaTime)
    {
        if (Removed || !IsActiveAndEnabled || _player.State == null) return;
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
            float s = 1f / (_player.Data?.PixelsPerUnit ?? 100f);
            return Matrix4x4.CreateScale(s, s, 1f) * Transform.LocalToWorldMatrix;
        }
    }

    /// <summary>World position of a bone's origin; null when there is no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        var b = _player.Skeleton?.FindBone(boneName);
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
            if (_player.Skeleton is not { } skeleton) return new Bounds(Transform.Position, Vector3.Zero);
            var toWorld = SkeletonToWorld;
            bool any = false;
            Vector3 min = default, max = default;
            Span<Vector3> corners = stackalloc Vector3[4];
            foreach (var slot in skeleton.DrawOrder)
            {
                var a = slot.Attachment;
                if (a == null || (skeleton.Color * slot.Color * a.Color).A <= 0f) continue;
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
        if (_player.Skeleton is not { } skeleton) return;
        var toWorld = SkeletonToWorld;
        var tint = skeleton.Color;
        foreach (var slot in skeleton.DrawOrder)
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
