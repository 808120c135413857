namespace Engine.Audio;

/// <summary>
/// Plays short clips the moment they are asked for, for instruments played by taps: clips are preloaded once
/// (their PCM decoded and kept) and named by a handle; each play starts a voice of its own, so a clip tapped
/// again rings on under the new one and several clips sound together. Voices go out on one of three tracks,
/// each with its own volume and at most <see cref="VoicesPerTrack"/> voices (the oldest stops first). A handle
/// that names no preloaded clip plays nothing and logs once.
/// </summary>
public sealed class LowLatencyPlayer : Behaviour
{
    public const int TrackCount = 3;

    [NoClone] private readonly List<AudioClip> _clips = new();
    [NoClone] private readonly List<AudioVoice>[] _tracks = { new(), new(), new() };
    [NoClone] private readonly float[] _trackVolume = { 1f, 1f, 1f };
    [NoClone] private readonly HashSet<int> _reported = new();

    /// <summary>Most voices a track keeps sounding at once.</summary>
    public int VoicesPerTrack { get; set; } = 8;

    /// <summary>The mixer group every track goes out through (the scene's or the default one when null).</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Number of preloaded clips; handles run from 0 to this minus one.</summary>
    public int ClipCount => _clips.Count;

    /// <summary>Decodes and keeps a clip; its handle, or -1 (logged) for no clip.</summary>
    public int Preload(AudioClip? clip)
    {
        if (clip == null)
        {
            Log.Warning($"(LowLatencyPlayer) {SceneObject.Name}: no clip to preload");
            return -1;
        }
        int known = _clips.IndexOf(clip);
        if (known >= 0) return known;
        clip.LoadAudioData();
        _ = clip.Data;
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    public AudioClip? ClipOf(int handle) => handle >= 0 && handle < _clips.Count ? _clips[handle] : null;

    public float GetTrackVolume(int track) => ValidTrack(track) ? _trackVolume[track] : 0f;

    public void SetTrackVolume(int track, float volume)
    {
        if (ValidTrack(track)) _trackVolume[track] = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Starts the clip of <paramref name="handle"/> on <paramref name="track"/>; false when nothing plays.</summary>
    public bool Play(int handle, int track = 0, float volume = 1f)
    {
        var clip = ClipOf(handle);
        if (clip == null || !ValidTrack(track))
        {
            if (_reported.Add(handle)) Log.Warning($"(LowLatencyPlayer) {SceneObject.Name}: no preloaded clip for handle {handle} on track {track}");
            return false;
        }
        var audio = EngineHost.Current?.Audio;
        if (audio == null) return false;
        var voices = _tracks[track];
        voices.RemoveAll(v => v.IsEnded);
        while (voices.Count >= Math.Max(1, VoicesPerTrack))
        {
            audio.StopVoice(voices[0]);
            voices.RemoveAt(0);
        }
        var voice = audio.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f) * _trackVolume[track], OutputGroup);
        if (voice == null) return false;
        voices.Add(voice);
        return true;
    }

    /// <summary>Voices of a track that still sound.</summary>
    public int SoundingCount(int track)
    {
        if (!ValidTrack(track)) return 0;
        _tracks[track].RemoveAll(v => v.IsEnded);
        return _tracks[track].Count;
    }

    public void StopTrack(int track)
    {
        var audio = EngineHost.Current?.Audio;
        if (!ValidTrack(track) || audio == null) return;
        foreach (var v in _tracks[track]) audio.StopVoice(v);
        _tracks[track].Clear();
    }

    private static bool ValidTrack(int track) => track >= 0 && track < TrackCount;

    protected override void OnDestroy()
    {
        for (int t = 0; t < TrackCount; t++) StopTrack(t);
        _clips.Clear();
    }
}
