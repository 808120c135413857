namespace Engine.Animation;

/// <summary>
/// What the world skeleton (<see cref="SkeletonAnimation"/>) and the canvas skeleton (<see cref="SkeletonGraphic"/>)
/// share: the data, the posed skeleton and its animation state, and the calls on them. The components differ
/// only in where they draw; each owns one player (never shared between copies).
/// </summary>
internal sealed class SkeletonPlayer
{
    private readonly Component _owner;

    public SkeletonPlayer(Component owner) => _owner = owner;

    public SkeletonData? Data { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }

    /// <summary>Sets the data (null clears); a new skeleton and animation state start in the setup pose.</summary>
    public void Initialize(SkeletonData? data, string? initialSkin)
    {
        Data = data;
        if (data == null) { Skeleton = null; State = null; return; }
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        if (initialSkin != null && data.FindSkin(initialSkin) != null) Skeleton.SetSkin(initialSkin);
        else if (initialSkin != null) Log.Warning($"(Skeleton) {data.Name}: no skin '{initialSkin}', keeping the default.");
        Skeleton.SetSlotsToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>A copy starts in the setup pose of the source's data and skin, playing its track-0 animation.</summary>
    public void CopyFrom(SkeletonPlayer source, string? initialSkin)
    {
        Initialize(source.Data, initialSkin);
        if (source.Skeleton?.Skin is { } skin) Skeleton?.SetSkin(skin);
        if (source.State?.GetCurrent(0) is { } e && !ReferenceEquals(e.Animation, SkeletonClip.Empty))
            SetAnimation(0, e.AnimationName, e.Loop);
    }

    public SkeletonClip? FindAnimation(string name) => Data?.FindAnimation(name);
    public float GetAnimationDuration(string name) => Data?.GetAnimationDuration(name) ?? 0f;
    public TrackEntry? GetCurrent(int track) => State?.GetCurrent(track);
    public bool HasSkin(string name) => Data?.FindSkin(name) != null;

    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        Posed(NeedState("SetAnimation")?.SetAnimation(track, name, loop));

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay) =>
        Posed(NeedState("AddAnimation")?.AddAnimation(track, name, loop, delay));

    public TrackEntry? SetEmptyAnimation(int track, float mixDuration) =>
        Posed(NeedState("SetEmptyAnimation")?.SetEmptyAnimation(track, mixDuration));

    public TrackEntry? AddEmptyAnimation(int track, float mixDuration, float delay) =>
        NeedState("AddEmptyAnimation")?.AddEmptyAnimation(track, mixDuration, delay);

    public void ClearTrack(int track) => NeedState("ClearTrack")?.ClearTrack(track);
    public void ClearTracks() => NeedState("ClearTracks")?.ClearTracks();

    public bool SetSkin(string name) => NeedSkeleton("SetSkin")?.SetSkin(name) ?? false;

    /// <summary>Sets the colour of the named slot; false (with a log line) when there is no such slot.</summary>
    public bool SetSlotColor(string slotName, Color color)
    {
        var slot = NeedSkeleton("SetSlotColor")?.FindSlot(slotName);
        if (slot == null) { Log.Warning($"(Skeleton) {_owner.DebugName}: no slot '{slotName}'."); return false; }
        slot.Color = color;
        return true;
    }

    public void SetToSetupPose()
    {
        NeedSkeleton("SetToSetupPose")?.SetToSetupPose();
        Skeleton?.UpdateWorldTransform();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds and poses; 0 only re-poses.</summary>
    public void Update(float delta)
    {
        if (State == null || Skeleton == null) return;
        State.Update(delta);
        Pose();
    }

    /// <summary>Poses the skeleton for the current track times without advancing them.</summary>
    public void Pose()
    {
        if (State == null || Skeleton == null) return;
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    private TrackEntry? Posed(TrackEntry? entry)
    {
        Pose();
        return entry;
    }

    private AnimationState? NeedState(string what)
    {
        if (State == null) Log.Error($"(Skeleton) {_owner.DebugName}: {what} without skeleton data.");
        return State;
    }

    private Skeleton? NeedSkeleton(string what)
    {
        if (Skeleton == null) Log.Error($"(Skeleton) {_owner.DebugName}: {what} without skeleton data.");
        return Skeleton;
    }
}
