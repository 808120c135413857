using Engine;
using Engine.Audio;
using Quenby.Utils.Tween;

namespace Quenby.Pawsley.Sound;

/// <summary>
/// The background music player that lives across scenes. This part carries what the scene switcher calls
/// when a scene is left: the running fade stops and the music fades out.
/// </summary>
public class MusicController : Behaviour
{
    public AudioSource? MusicSource;

    /// <summary>Fade-in of the hub music, and the fade-out when a scene is left (seconds).</summary>
    public float FadeToTrackvilleMusicDuration = 0.75f;

    private AbstractTween? _currentTween;

    /// <summary>Stops the running volume fade and fades the music to silence over the leave-scene duration.</summary>
    public void OnLeavingScene()
    {
        _currentTween?.Cancel();
        _currentTween = null;
        if (MusicSource == null) MusicSource = GetComponent<AudioSource>();
        if (MusicSource == null) return;
        _currentTween = MusicSource.VolumeTo(new AudioVolumeProperties
        {
            Volume = 0f,
            Duration = FadeToTrackvilleMusicDuration,
        });
    }
}
