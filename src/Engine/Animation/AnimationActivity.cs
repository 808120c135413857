namespace Engine.Animation;

/// <summary>
/// A cheap answer to "may the next frame look different because something animates?": true while a tween
/// of the host is active or an animator or skeleton may move. The frame loop can skip drawing idle frames
/// when this, input and the other sources of change are all quiet.
/// </summary>
public static class AnimationActivity
{
    /// <summary>True while a tween runs or an enabled animator is not holding a still pose.</summary>
    public static bool IsAnimating => TweensActive || AnimatorsMoving;

    /// <summary>True while the host has an active tween.</summary>
    public static bool TweensActive
    {
        get
        {
            var r = TweenRunner.Existing;
            if (r == null) return false;
            foreach (var t in r.Tweens) if (t.IsActive) return true;
            return false;
        }
    }

    /// <summary>True while a registered animator or skeleton may change its pose in its next step.</summary>
    public static bool AnimatorsMoving => EngineHost.Current?.FindService<AnimationRunner>()?.AnyMoving ?? false;
}
