using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A skeleton drawn by a canvas, in the canvas's hierarchy order like any other graphic. One skeleton unit
/// is one unit of the graphic's rectangle (a canvas pixel at scale 1); the skeleton's origin sits at the
/// rectangle's pivot. It takes pointer hits on its rectangle when <see cref="Graphic.RaycastTarget"/> is set.
/// With <see cref="UpdateWhenInvisible"/> off, the animation does not advance while the canvas did not draw
/// it on the previous frame (hidden, fully transparent or clipped away).
/// </summary>
public sealed class SkeletonGraphic : Graphic, IFrameAnimated
{
    private SkeletonData? _data;
    [NoClone] private Skeleton? _skeleton;
    [NoClone] private AnimationState? _state;
    [NoClone] private int _lastDrawnFrame = -1;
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
    /// <summary>The skin applied when the data is set.</summary>
    public string? InitialSkinName { get; set; }
    /// <summary>When false, the animation only advances while the canvas draws the graphic.</summary>
    public bool UpdateWhenInvisible { get; set; } = true;

    /// <summary>Makes a UI object with a skeleton graphic loaded by key.</summary>
    public static SkeletonGraphic Create(string key, Transform parent, string? initialAnimation = null, bool loop = true)
    {
        var o = SceneObject.CreateUI(key, parent);
        var g = o.AddComponent<SkeletonGraphic>();
        g.SkeletonDataKey = key;
        if (initialAnimation != null) g.SetAnimation(0, initialAnimation, loop);
        return g;
    }

    /// <summary>Sets the skeleton data (null clears); the skeleton starts in the setup pose.</summary>
    public void Initialize(SkeletonData? data)
    {
        ThrowIfRemoved();
        _data = data;
        if (data == null) { _skeleton = null; _state = null; return; }
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data);
        if (InitialSkinName != null && data.FindSkin(InitialSkinName) != null) _skeleton.SetSkin(InitialSkinName);
        _skeleton.SetSlotsToSetupPose();
        _skeleton.UpdateWorldTransform();
    }

    public SkeletonClip? FindAnimation(string name) { ThrowIfRemoved(); return _data?.FindAnimation(name); }
    public float GetAnimationDuration(string name) { ThrowIfRemoved(); return _data?.GetAnimationDuration(name) ?? 0f; }
    public TrackEntry? GetCurrent(int track) { ThrowIfRemoved(); return _state?.GetCurrent(track); }
    public string? AnimationName { get { ThrowIfRemoved(); return _state?.GetCurrent(0)?.AnimationName; } }

    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (State("SetAnimation") is not { } s) return null;
        var e = s.SetAnimation(track, name, loop);
        Pose();
        return e;
    }

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay) =>
        State("AddAnimation")?.AddAnimation(track, name, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration)
    {
        if (State("SetEmptyAnimation") is not { } s) return null;
        var e = s.SetEmptyAnimation(track, mixDuration);
        Pose();
        return e;
    }

    public bool SetSkin(string name)
    {
        ThrowIfRemoved();
        return _skeleton?.SetSkin(name) ?? false;
    }

    public bool HasSkin(string name) { ThrowIfRemoved(); return _data?.FindSkin(name) != null; }

    /// <summary>Local position (in the rectangle's space) of a bone's origin; null when there is no such bone.</summary>
    public Vector2? GetBoneLocalPosition(string boneName)
    {
        var b = _skeleton?.FindBone(boneName);
        return b == null ? null : new Vector2(b.WorldX, b.WorldY);
    }

    /// <summary>World position of a bone's origin; null when there is no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        var p = GetBoneLocalPosition(boneName);
        return p == null ? null : Vector3.Transform(new Vector3(p.Value, 0f), Transform.LocalToWorldMatrix);
    }

    /// <summary>Advances by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>) and poses.</summary>
    public void Update(float delta)
    {
        ThrowIfRemoved();
        if (_state == null || _skeleton == null) return;
        _state.Update(delta * TimeScale);
        Pose();
    }

    private void Pose()
    {
        if (_state == null || _skeleton == null) return;
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    private AnimationState? State(string what)
    {
        ThrowIfRemoved();
        if (_state == null) Log.Error($"(Skeleton) {DebugName}: {what} without skeleton data.");
        return _state;
    }

    void IFrameAnimated.AnimationStep(float deltaTime)
    {
        if (Removed || !IsActiveAndEnabled || _state == null) return;
        if (!UpdateWhenInvisible && _lastDrawnFrame < Time.FrameCount - 1) return;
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

    protected override void OnCloned(Component source)
    {
        var src = (SkeletonGraphic)source;
        Initialize(_data);
        if (src._skeleton?.Skin is { } skin) _skeleton?.SetSkin(skin);
        if (src._state?.GetCurrent(0) is { } e && !ReferenceEquals(e.Animation, SkeletonClip.Empty))
            SetAnimation(0, e.AnimationName, e.Loop);
    }

    protected internal override void OnEmit(UIEmitContext ctx)
    {
        if (_skeleton == null) return;
        _lastDrawnFrame = Time.FrameCount;
        var tint = DrawColor * _skeleton.Color;
        foreach (var slot in _skeleton.DrawOrder)
        {
            var a = slot.Attachment;
            if (a == null) continue;
            var color = tint * slot.Color * a.Color;
            if (color.A <= 0f) continue;
            var sprite = a.Sprite;
            var m = SkeletonAnimation.AttachmentMatrix(a) * slot.Bone.Matrix;
            ctx.Quad(sprite.Texture, m, SkeletonAnimation.AttachmentRect(a), sprite.UV, color, slot.Data.Blend);
        }
    }
}
