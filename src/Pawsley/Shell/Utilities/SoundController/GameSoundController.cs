using System.Globalization;
using Engine;
using Engine.Audio;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities._Time;

namespace Pawsley.Shell.Utilities.SoundController;

/// <summary>
/// The app's three general-purpose sound channels: voice-over, effects and the background soundtrack.
/// A clip is played on a channel, optionally after a delay and with a completion callback that fires the
/// clip's length plus the delay later, heard or not. The user's music setting governs the soundtrack and
/// the sound setting the two others, read each time a clip is asked to play.
/// </summary>
public class GameSoundController
{
    /// <summary>A channel; the value is its slot index.</summary>
    public enum AudioType
    {
        Voiceover = 0,
        SFX = 1,
        Soundtrack = 2,
    }

    private const int ChannelCount = 3;

    private static GameSoundController? _instance;

    private AudioSource?[] _sources = new AudioSource?[ChannelCount];

    // The completion key of the clip each channel was last asked to play, heard or not: Stop cancels that
    // clip's callback even when the user's settings kept the clip off the source.
    private readonly string?[] _channelKeys = new string?[ChannelCount];

    private readonly List<string> _stopWatchKeys = new();

    /// <summary>The one controller, made on first use with empty channels.</summary>
    public static GameSoundController Instance => _instance ??= new GameSoundController();

    /// <summary>The keys of the clips played with a completion callback since the last <see cref="Reset"/>.</summary>
    public IReadOnlyList<string> StopWatchKeys => _stopWatchKeys;

    /// <summary>The channel's audio source, or null while it has none.</summary>
    public AudioSource? GetSource(AudioType channel) => IsChannel(channel) && _sources[(int)channel] is { } s && s != null ? s : null;

    /// <summary>
    /// Makes this the instance and gives each listed channel, in list order, an audio source on
    /// <paramref name="parent"/>; the others stay empty. The soundtrack source loops.
    /// Sources of an earlier Init are stopped and removed.
    /// </summary>
    public void Init(SceneObject? parent, IEnumerable<AudioType>? channels)
    {
        _instance = this;
        foreach (var old in _sources)
        {
            if (old == null) continue;
            old.Clip = null;
            old.Stop();
            EngineObject.Destroy(old);
        }
        _sources = new AudioSource?[ChannelCount];
        Array.Clear(_channelKeys);

        if (parent == null)
        {
            Debugger.Error("(GameSoundController) Init without a scene object: no channel created");
            return;
        }
        if (channels == null) return;

        foreach (var channel in channels)
        {
            if (!IsChannel(channel))
            {
                Debugger.Error("(GameSoundController) Init: unknown channel " + (int)channel);
                continue;
            }
            if (_sources[(int)channel] != null) continue; // listed twice: one source per channel
            _sources[(int)channel] = parent.AddComponent<AudioSource>();
        }
        if (GetSource(AudioType.Soundtrack) is { } soundtrack) soundtrack.Loop = true;
    }

    /// <summary>Plays the clip on the channel <paramref name="delay"/> seconds from now (0: at once).</summary>
    public void Play(AudioClip? clip, AudioType channel, float delay = 0f)
    {
        if (!IsChannel(channel))
        {
            Debugger.Error("(GameSoundController) Play: unknown channel " + (int)channel);
            return;
        }
        delay = CleanDelay(delay);
        _channelKeys[(int)channel] = KeyOf(clip, channel);

        var source = GetSource(channel);
        if (source == null)
        {
            Debugger.Error(channel + " Channel not created!!");
            return;
        }
        if (!SettingAllows(channel))
        {
            // The setting is off: nothing may sound on this channel, not even a clip started while it was on.
            source.Stop();
            return;
        }
        if (clip == null)
        {
            Debugger.Warning("(GameSoundController) Play on " + channel + " without a clip");
            return;
        }

        source.Clip = clip;
        source.PlayDelayed(delay);
        if (channel == AudioType.Soundtrack) source.Loop = true;
    }

    /// <summary>
    /// As <see cref="Play(AudioClip?, AudioType, float)"/>, and calls <paramref name="onComplete"/> once the
    /// clip's length plus <paramref name="delay"/> seconds from now, also when the settings kept it silent.
    /// Playing the same clip again with a callback replaces the pending one.
    /// </summary>
    public StopWatch Play(AudioClip? clip, AudioType channel, Action? onComplete, float delay = 0f)
    {
        float length = clip?.Length ?? 0f;
        delay = CleanDelay(delay);
        Play(clip, channel, delay);

        var key = KeyOf(clip, channel);
        Debugger.Log("Playing clip: " + key + " length: " + length.ToString(CultureInfo.InvariantCulture));
        if (!_stopWatchKeys.Contains(key)) _stopWatchKeys.Add(key);
        return StopWatchController.Instance.Add(length + delay, onComplete, key);
    }

    /// <summary>Sets the channel's volume (0 silent to 1 full).</summary>
    public void SetVolume(float value, AudioType channel)
    {
        var source = GetSource(channel);
        if (source == null)
        {
            Debugger.Error(channel + " Channel not created!!");
            return;
        }
        source.Volume = value;
    }

    /// <summary>Stops the channel and cancels the completion callback of the clip it was last asked to play.</summary>
    public void Stop(AudioType channel)
    {
        if (!IsChannel(channel)) return;
        var source = GetSource(channel);
        var key = _channelKeys[(int)channel];
        if (key == null && source?.Clip is { } held) key = KeyOf(held, channel);
        if (key == null) return; // nothing was ever played here

        if (_stopWatchKeys.Contains(key)) StopWatchController.Instance.Get(key)?.Dispose();
        if (source == null)
        {
            Debugger.Error(channel + " Channel not created!!");
            return;
        }
        source.Stop();
    }

    /// <summary>
    /// When the channel still holds <paramref name="clip"/>: stops it, cancels its completion callback and lets go
    /// of the clip, so that its decoded sound can be freed. Another clip playing there is left alone.
    /// </summary>
    public void Release(AudioType channel, AudioClip clip)
    {
        if (!IsChannel(channel)) return;
        var source = GetSource(channel);
        if (source == null || !ReferenceEquals(source.Clip, clip)) return;
        Stop(channel);
        source.Clip = null;
    }

    /// <summary>Clears and stops every channel and cancels every pending completion callback.</summary>
    public void Reset()
    {
        for (int i = 0; i < ChannelCount; i++)
        {
            var source = GetSource((AudioType)i);
            if (source == null) continue;
            source.Clip = null;
            source.Stop();
        }
        foreach (var key in _stopWatchKeys) StopWatchController.Instance.Get(key)?.Dispose();
        _stopWatchKeys.Clear();
        Array.Clear(_channelKeys);
    }

    /// <summary>The completion key of a clip: its hash code in decimal (the same clip always gives the same key).</summary>
    public static string KeyOf(AudioClip clip) => clip.GetHashCode().ToString(CultureInfo.InvariantCulture);

    // A missing clip still gets a key of its own per channel, so that its callback can be replaced and cancelled.
    private static string KeyOf(AudioClip? clip, AudioType channel) => clip != null ? KeyOf(clip) : "NoClip_" + channel;

    private static bool SettingAllows(AudioType channel)
    {
        // Before the user data is read, the shipped defaults apply: music and sound on.
        var settings = Persistency.User?.Settings;
        if (settings == null) return true;
        return channel == AudioType.Soundtrack ? settings.Music : settings.Sound;
    }

    private static bool IsChannel(AudioType channel) => (int)channel >= 0 && (int)channel < ChannelCount;

    private static float CleanDelay(float delay) => float.IsFinite(delay) && delay > 0f ? delay : 0f;

    [EngineReset]
    internal static void ResetInstance() => _instance = null;
}
