using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Pawsley.Framework.Tween;

/// <summary>
/// Makes tweens on their targets. Each call builds the tween (which captures the target's present values at
/// once, and for a zero duration ends inside the call), appends it to <see cref="Tweener.Instance"/> and returns it.
/// </summary>
public static class TweenerExtention
{
    public static TransformTween To(this Transform target, TransformProperties properties) =>
        Add(new TransformTween(target, properties));

    public static RectTransformTween To(this RectTransform target, RectTransformProperties properties) =>
        Add(new RectTransformTween(target, properties));

    public static ColorTween ColorTo(this Graphic target, ColorProperties properties) =>
        Add(new ColorTween(target, properties));

    public static SpriteColorTween ColorTo(this SpriteRenderer target, ColorProperties properties) =>
        Add(new SpriteColorTween(target, properties));

    /// <summary>
    /// Tweens a UI graphic's alpha: a colour tween towards the graphic's present r, g, b with the given alpha.
    /// On a black graphic a goal alpha of 0 is transparent black, which counts as not set.
    /// </summary>
    public static ColorTween AlphaTo(this Graphic target, AlphaProperties properties) =>
        Add(new ColorTween(target, AlphaRecord(target.Color, properties)));

    /// <summary>Fades an audio source's volume; the record is copied, so the caller may reuse it.</summary>
    public static AudioVolumeTween VolumeTo(this AudioSource target, AudioVolumeProperties properties) =>
        Add(new AudioVolumeTween(target, new AudioVolumeProperties(properties)));

    /// <summary>
    /// A colour record towards the present r, g, b with the given alpha, with the base fields of
    /// <paramref name="alpha"/>. An alpha left unset keeps the present alpha.
    /// </summary>
    internal static ColorProperties AlphaRecord(global::Engine.Color present, AlphaProperties alpha)
    {
        var record = new ColorProperties();
        record.CopyBaseFrom(alpha);
        var a = TweenerProperties.IsDefault(alpha.Alpha) ? present.A : alpha.Alpha;
        record.Color = new global::Engine.Color(present.R, present.G, present.B, a);
        return record;
    }

    internal static T Add<T>(T tween) where T : AbstractTween
    {
        Tweener.Require()?.To(tween);
        return tween;
    }
}
