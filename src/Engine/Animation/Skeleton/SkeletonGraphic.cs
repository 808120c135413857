using System.Numerics;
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
    [NoClone] private readonly SkeletonPlayer _player;
    [NoClone] private int _lastDrawnFrame = -1;
    private string? _dataKey;

    public SkeletonGraphic() => _player = new SkeletonPlayer(this);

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
    public void Initialize(SkeletonData? data) { ThrowIfRemoved(); _player.Initialize(data, InitialSkinName); }

    public SkeletonClip? FindAnimation(string name) { ThrowIfRemoved(); return _player.FindAnimation(name); }
    public float GetAnimationDuration(string name) { ThrowIfRemoved(); return _player.GetAnimationDuration(name); }
    public TrackEntry? GetCurrent(int track) { ThrowIfRemoved(); return _player.GetCurrent(track); }
    public string? AnimationName { get { ThrowIfRemoved(); return _player.GetCurrent(0)?.AnimationName; } }

    public TrackEntry? SetAnimation(int track, string name, bool loop) { ThrowIfRemoved(); return _player.SetAnimation(track, name, loop); }
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay) { ThrowIfRemoved(); return _player.AddAnimation(track, name, loop, delay); }
    public TrackEntry? SetEmptyAnimation(int track, float mixDuration) { ThrowIfRemoved(); return _player.SetEmptyAnimation(track, mixDuration); }
    public TrackEntry? AddEmptyAnimation(int track, float mixDuration, float delay) { ThrowIfRemoved(); return _player.AddEmptyAnimation(track, mixDuration, delay); }
    public void ClearTrack(int track) { ThrowIfRemoved(); _player.ClearTrack(track); }
    public void ClearTracks() { ThrowIfRemoved(); _player.ClearTracks(); }

    public bool SetSkin(string name) { ThrowIfRemoved(); return _player.SetSkin(name); }
    public bool HasSkin(string name) { ThrowIfRemoved(); return _player.HasSkin(name); }
    /// <summary>Sets the colour of the named slot; false (with a log line) when there is no such slot.</summary>
    public bool SetSlotColor(string slotName, Color color) { ThrowIfRemoved(); return _player.SetSlotColor(slotName, color); }
    public void SetToSetupPose() { ThrowIfRemoved(); _player.SetToSetupPose(); }

    /// <summary>Local position (in the rectangle's space) of a bone's origin; null when there is no such bone.</summary>
    public Vector2? GetBoneLocalPosition(string boneName)
    {
        var b = _player.Skeleton?.FindBone(boneName);
        return b == null ? null : new Vector2(b.WorldX, b.WorldY);
    }

    /// <summary>World position of a bone's origin; null when there is no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        var p = GetBoneLocalPosition(boneName);
        return p == null ? null : Vector3.Transform(new Vector3(p.Value, 0f), Transform.LocalToWorldMatrix);
    }

    /// <summary>Advances by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>) and poses.</summary>
    public void Update(float delta) { ThrowIfRemoved(); _player.Update(delta * TimeScale); }

    void IFrameAnimated.AnimationStep(float deltaTime)
    {
        if (Removed || !IsActiveAndEnabled || _player.State == null) return;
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

    /// <summary>A copy starts in the setup pose of the same data and skin, playing the source's track-0 animation.</summary>
    protected override void OnCloned(Component source) => _player.CopyFrom(((SkeletonGraphic)source)._player, InitialSkinName);

    protected internal override void OnEmit(UIEmitContext ctx)
    {
        if (_player.Skeleton is not { } skeleton) return;
        _lastDrawnFrame = Time.FrameCount;
        var tint = DrawColor * skeleton.Color;
        foreach (var slot in skeleton.DrawOrder)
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
