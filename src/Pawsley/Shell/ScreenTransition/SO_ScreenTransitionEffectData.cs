using Engine;
using Engine.Animation;

namespace Pawsley.Shell.ScreenTransition;

/// <summary>Settings of a screen transition effect made in the editor (the curve, length and size range).</summary>
public class SO_ScreenTransitionEffectData : DataAsset
{
    public Ease TransitionCurve = Ease.Linear;
    public float AnimationLength = 1f;
    public float SizeFrom;
    public float SizeTo = 200f;
}
