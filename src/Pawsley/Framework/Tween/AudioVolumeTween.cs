/*
 * Fades a sound by interpolating the source's volume from its value at construction to the
 * record's Volume, with AbstractTween supplying timing and easing.
 */
using Engine.Audio;

namespace Pawsley.Framework.Tween;

/// <summary>Fades an audio source's volume.</summary>
public sealed class AudioVolumeTween : AbstractTween
{
    public AudioVolumeTween(AudioSource target, AudioVolumeProperties properties) : base(target, properties)
    {
        Initialise();
    }

    private AudioSource Source => (AudioSource)Target;

    protected override TweenerProperties CreateInitial() => new AudioVolumeProperties { Volume = Source.Volume };

    /// <summary>
    /// No IsDefault test here, unlike the colour and transform tweens, so a goal of 0 fades to
    /// silence.
    /// </summary>
    protected override void Apply(float factor) =>
        Source.Volume = Lerp(((AudioVolumeProperties)Initial).Volume, ((AudioVolumeProperties)Goal).Volume, factor);

    protected override void ApplyGoal() => Source.Volume = ((AudioVolumeProperties)Goal).Volume;
}
