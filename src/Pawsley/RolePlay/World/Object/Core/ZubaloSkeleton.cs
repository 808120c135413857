using Engine;
using Engine.Animation;

namespace Pawsley.RolePlay.World.Object.Core;

/// <summary>
/// One of the two kinds of skeleton a world object may show: the world skeleton (<see cref="SkeletonAnimation"/>)
/// or the canvas skeleton (<see cref="SkeletonGraphic"/>). The object's tap, stop and colour rules go through it.
/// </summary>
public sealed class ZubaloSkeleton
{
    private readonly SkeletonAnimation? _world;
    private readonly SkeletonGraphic? _canvas;

    private ZubaloSkeleton(SkeletonAnimation? world, SkeletonGraphic? canvas)
    {
        _world = world;
        _canvas = canvas;
    }

    /// <summary>The skeleton on the object, or null when it has none (or one without data).</summary>
    public static ZubaloSkeleton? On(SceneObject? o)
    {
        if (o == null) return null;
        var world = o.GetComponent<SkeletonAnimation>();
        if (world != null && world.SkeletonData != null) return new ZubaloSkeleton(world, null);
        var canvas = o.GetComponent<SkeletonGraphic>();
        if (canvas != null && canvas.SkeletonData != null) return new ZubaloSkeleton(null, canvas);
        return null;
    }

    /// <summary>The skeleton on the object or, without one, the first below it.</summary>
    public static ZubaloSkeleton? InChildren(SceneObject? o)
    {
        if (o == null) return null;
        var own = On(o);
        if (own != null) return own;
        foreach (var g in o.GetComponentsInChildren<SkeletonGraphic>(true))
            if (g.SkeletonData != null) return new ZubaloSkeleton(null, g);
        foreach (var a in o.GetComponentsInChildren<SkeletonAnimation>(true))
            if (a.SkeletonData != null) return new ZubaloSkeleton(a, null);
        return null;
    }

    public Component Component => (Component?)_world ?? _canvas!;

    /// <summary>The world skeleton's renderer (its sorting), or null for a canvas skeleton.</summary>
    public SkeletonAnimation? WorldSkeleton => _world;

    private bool Alive => (_world != null && EngineObject.IsAlive(_world)) || (_canvas != null && EngineObject.IsAlive(_canvas));

    /// <summary>The animations' names in their stored order.</summary>
    public IReadOnlyList<string> AnimationNames
    {
        get
        {
            var data = Alive ? _world?.SkeletonData ?? _canvas?.SkeletonData : null;
            return data == null ? Array.Empty<string>() : data.Animations.Select(a => a.Name).ToList();
        }
    }

    public TrackEntry? Current(int track) => !Alive ? null : _world?.GetCurrent(track) ?? _canvas?.GetCurrent(track);

    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        !Alive ? null : _world != null ? _world.SetAnimation(track, name, loop) : _canvas!.SetAnimation(track, name, loop);

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay) =>
        !Alive ? null : _world != null ? _world.AddAnimation(track, name, loop, delay) : _canvas!.AddAnimation(track, name, loop, delay);

    public TrackEntry? SetEmptyAnimation(int track, float mix) =>
        !Alive ? null : _world != null ? _world.SetEmptyAnimation(track, mix) : _canvas!.SetEmptyAnimation(track, mix);

    public float TimeScale
    {
        get => !Alive ? 1f : _world?.TimeScale ?? _canvas!.TimeScale;
        set
        {
            if (!Alive) return;
            if (_world != null) _world.TimeScale = value;
            else _canvas!.TimeScale = value;
        }
    }

    /// <summary>True when the skeleton has a slot of that name.</summary>
    public bool HasSlot(string name) => Alive && (_world?.Skeleton ?? _canvas?.Skeleton)?.FindSlot(name) != null;

    /// <summary>The slot's colour, or null without such a slot.</summary>
    public Color? SlotColor(string name) => Alive ? (_world?.Skeleton ?? _canvas?.Skeleton)?.FindSlot(name)?.Color : null;

    /// <summary>Tints the slot when the skeleton has it; false (and nothing changed) otherwise.</summary>
    public bool SetSlotColor(string name, Color color)
    {
        if (!HasSlot(name)) return false;
        return _world != null ? _world.SetSlotColor(name, color) : _canvas!.SetSlotColor(name, color);
    }
}
