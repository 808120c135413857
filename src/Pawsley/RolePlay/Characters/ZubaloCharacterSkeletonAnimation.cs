using System.Collections;
using System.Numerics;
using Engine;

namespace Zubalo;

/// <summary>
/// The character's visual: the skeleton that wears the model's outfit, skin and hair colours, and plays the body
/// (track 0), hand (1, 2) and emotion (3) animations.
/// </summary>
public class ZubaloCharacterSkeletonAnimation : Behaviour
{
    public bool IsPlayable;
    [NoClone] public ZubaloSkeleton? SkeletonAnimation;
    public string TemporaryHat = "";
    [NoClone] public ZubaloSkeletonModel? Model;

    /// <summary>Binds the model, puts the skeleton in its setup pose, plays "Idle" and dresses the outfit.</summary>
    public virtual void Init(ZubaloSkeletonModel model, Vector2 canvasSize, bool dragging, float groundLine) => Model = model;

    public virtual void SetAnimation(int track, string name, bool loop) => SkeletonAnimation?.SetAnimation(track, name, loop);

    public virtual void SetAnimation(int track, string name, bool loop, float delay) => SkeletonAnimation?.AddAnimation(track, name, loop, delay);

    public virtual void ToggleShadow(bool on) { }

    /// <summary>Plays one jump and then the current emotion; ends at once, without <paramref name="onEnd"/>, when a jump runs.</summary>
    public virtual IEnumerator Jump(Action? onEnd, bool holding) { onEnd?.Invoke(); yield break; }

    public virtual void DressInNPCClothing() => IsPlayable = false;

    public virtual void AttachAll() { }

    public virtual void SetEmotion(string name, int track, string previousAnimation) { }

    public virtual void Eat(string previousAnimation) { }

    public virtual bool HasHat => false;

    public virtual void MoveBackSortingLayer() { }

    public virtual void DefaultSortingLayer() { }
}
