using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.Services.RepairShop;

/// <summary>
/// What the shop's objects make happen around them: new objects from the loaded content, sounds, lines, poofs and
/// effects, and animations on their skeletons. The place's layout answers it; a room without one stays silent.
/// </summary>
public interface IRepairShopStage
{
    /// <summary>A new instance of a content object, or null when it is not loaded.</summary>
    SceneObject? Create(string key);
    void Sound(string key, bool loop = false);
    void StopSounds();
    void Voice(string key);
    void Poof(Vector3 at, float scale);
    void Effect(string key, Vector3 at, Transform? parent, int order, float duration, float scale);
    /// <summary>Plays an animation on an object's skeleton (track 0).</summary>
    void Animate(ZubaloGameObject target, string animation, bool loop);
    /// <summary>Plays an animation on a bare skeleton (the car's front, a machine's front).</summary>
    void Animate(SkeletonAnimation? target, string animation, bool loop);
    /// <summary>The name of the animation playing on the object, or "".</summary>
    string Playing(ZubaloGameObject target);
    /// <summary>An animation's length in seconds on the object's skeleton (0 when it has none).</summary>
    float AnimationLength(ZubaloGameObject target, string animation);
}

/// <summary>The stage of a place layout: its content, its sound channels, its poof and effects.</summary>
public class LayoutStage : IRepairShopStage
{
    private readonly ZubaloSceneLayout? _layout;

    public LayoutStage(ZubaloSceneLayout? layout) => _layout = layout;

    /// <summary>The stage an object plays on: its layout's own when it has one.</summary>
    public static IRepairShopStage Of(ZubaloSceneLayout? layout) => layout as IRepairShopStage ?? new LayoutStage(layout);

    public virtual SceneObject? Create(string key) => _layout?.Content<SceneObject>(key);

    public virtual void Sound(string key, bool loop = false)
    {
        var clip = ZubaloClips.Find(_layout, key);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX, loop);
    }

    public virtual void StopSounds() => SoundController.Instance?.Stop(SoundController.AudioType.SFX);

    public virtual void Voice(string key) => ZubaloClips.Play(_layout, key, SoundController.AudioType.Voiceover);

    public virtual void Poof(Vector3 at, float scale) => _layout?.PlayPoofAtPosition(at, RepairShopRules.PoofScale(scale));

    public virtual void Effect(string key, Vector3 at, Transform? parent, int order, float duration, float scale)
    {
        if (_layout == null || parent == null) return;
        _layout.PlayEffectAtPosition(key, at, parent, order, duration, scale, 0f);
    }

    public virtual void Animate(ZubaloGameObject target, string animation, bool loop)
    {
        if (EngineObject.IsAlive(target)) target.SetAnimation(animation, loop, null);
    }

    public virtual void Animate(SkeletonAnimation? target, string animation, bool loop)
    {
        if (target != null && EngineObject.IsAlive(target) && target.SkeletonData?.FindAnimation(animation) != null)
            target.SetAnimation(0, animation, loop);
    }

    public virtual string Playing(ZubaloGameObject target) => target.SkeletonAnimation?.Current(0)?.AnimationName ?? "";

    public virtual float AnimationLength(ZubaloGameObject target, string animation)
    {
        var data = target.SkeletonAnimation?.WorldSkeleton?.SkeletonData;
        return data?.FindAnimation(animation)?.Duration ?? 0f;
    }
}
