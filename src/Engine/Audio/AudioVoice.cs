namespace Engine.Audio;

/// <summary>
/// One sound the engine is playing (or waiting to play): a source's clip, a one-shot, or a clip played
/// at a point. Its position is kept by the engine from the stepped clock; the device only makes the noise.
/// Tests read voices through <see cref="AudioSystem.Voices"/>.
/// </summary>
public sealed class AudioVoice
{
    internal IAudioVoice? DeviceVoice;
    internal int StartFrame;
    internal bool DeviceLoop;
    internal float PushedGain = -1f, PushedPitch = float.NaN, PushedPan = float.NaN;
    /// <summary>Group of a voice without a source (null: the scene or default group).</summary>
    internal AudioMixerGroup? FixedGroup;

    public int Id { get; }
    public AudioClip Clip { get; }
    /// <summary>The source that plays it; null for a clip played at a point.</summary>
    public AudioSource? Source { get; }
    public bool IsOneShot { get; }
    /// <summary>The one-shot's own volume factor (1 for a source's main clip).</summary>
    public float VolumeScale { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
    public float Time => (float)Position;
    /// <summary>Seconds left before a delayed voice starts.</summary>
    public double DelayRemaining { get; internal set; }
    public bool IsWaiting => DelayRemaining > 0;
    public bool IsPaused { get; internal set; }
    public bool IsEnded { get; internal set; }
    /// <summary>Times the clip wrapped around while looping.</summary>
    public int LoopCount { get; internal set; }
    /// <summary>The gain the mix gives this voice now (source volume × one-shot scale × groups × listener volume).</summary>
    public float Gain { get; internal set; }
    /// <summary>Sounding now: started, not paused, not ended.</summary>
    public bool IsSounding => !IsEnded && !IsPaused && !IsWaiting;

    /// <summary>Loops when it is a source's main clip and the source loops.</summary>
    public bool Loop => !IsOneShot && Source is { } s && !s.Removed && s.Loop;

    internal AudioVoice(int id, AudioClip clip, AudioSource? source, bool oneShot, float volumeScale)
    {
        Id = id; Clip = clip; Source = source; IsOneShot = oneShot; VolumeScale = volumeScale;
    }

    public override string ToString() =>
        $"{Clip.Name} #{Id} t={Position:0.###}/{Clip.Length:0.###} gain={Gain:0.###}{(IsOneShot ? " one-shot" : "")}{(Loop ? " loop" : "")}{(IsPaused ? " paused" : "")}{(IsWaiting ? $" in {DelayRemaining:0.###}s" : "")}{(IsEnded ? " ended" : "")}";
}
