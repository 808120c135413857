using System.Collections;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Coroutine;
using Pawsley.Games.Shared.Interactions;
using AnimationState = Engine.Animation.AnimationState;

namespace Pawsley.Games.Interactions;

/// <summary>
/// An <see cref="Interactable"/> with a skeleton: its handlers play the piece's default, interacted and idle
/// animations on track 0. The skeleton's state is taken half a second after the piece wakes.
/// </summary>
public class SpineInteractable : Interactable
{
    private AnimationState? _animationState;
    private bool _canInteract = true;

    public SkeletonAnimation? Skeleton;
    public string DefaultAnimation = "";
    public string InteractedAnimation = "";
    public string IdleAnimation = "";
    public bool SetDefaultAnimationLate;

    protected override void Awake()
    {
        Delayed.Call(0.5f, () =>
        {
            if (IsDestroyed || Skeleton == null) return;
            _animationState = Skeleton.AnimationState;
            if (SetDefaultAnimationLate && IsActiveAndEnabled) StartRoutine(SetDefaultAnimation(Rand.Range(0.1f, 0.5f)));
        });
    }

    public IEnumerator SetDefaultAnimation(float wait)
    {
        yield return new WaitSeconds(wait);
        _animationState?.SetAnimation(0, DefaultAnimation, true);
    }

    public void PlayIdleAnimation() => _animationState?.SetAnimation(0, IdleAnimation, true);

    public void PlayInteractedAnimation() => _animationState?.SetAnimation(0, InteractedAnimation, true);

    /// <summary>The interacted animation, then idle; once in the piece's life.</summary>
    public void PlaySequenced()
    {
        if (_animationState == null || !_canInteract) return;
        PlayPair();
        _canInteract = false;
    }

    /// <summary>The interacted animation, then idle; every time.</summary>
    public void PlaySequencedOnce()
    {
        if (_animationState == null) return;
        PlayPair();
    }

    private void PlayPair()
    {
        _animationState!.SetAnimation(0, InteractedAnimation, true);
        _animationState.AddAnimation(0, IdleAnimation, true, 0f);
    }
}
