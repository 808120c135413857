using Common.Utilities.Debug;
using Engine;
using Quenby.Pawsley.Sound;

namespace Common.Game.Shared;

/// <summary>
/// Plays the entries of the scene's sound list by index. An entry that is missing (or holds no such clip)
/// logs one line naming the caller and plays nothing.
/// </summary>
public static class GameSounds
{
    /// <summary>The container at an index of the scene's list, or null.</summary>
    public static SO_AudioContainer? Entry(int index)
    {
        var list = SoundEffectManager.Instance?.AllAudioFXs;
        return list != null && index >= 0 && index < list.Count ? list[index].Container : null;
    }

    /// <summary>Entry <paramref name="index"/> once on the game-effect source.</summary>
    public static void Play(int index, string caller)
    {
        var container = Entry(index);
        if (container == null) { Missing(index, caller); return; }
        SoundEffectManager.Instance?.PlayGameSFXOneShot(container);
    }

    /// <summary>Clip <paramref name="clip"/> of entry <paramref name="entry"/> once on the voice-over source.</summary>
    public static void PlayClip(int entry, int clip, string caller)
    {
        var manager = SoundEffectManager.Instance;
        if (Entry(entry) is not SO_MultiAudioContainer multi || clip < 0 || clip >= multi.Clips.Count || multi.Clips[clip] == null)
        {
            Missing(entry, caller, clip);
            return;
        }
        manager?.VOSource?.PlayOneShot(multi.Clips[clip]!);
    }

    /// <summary>A random clip of entry <paramref name="entry"/> once on the voice-over source.</summary>
    public static void PlayRandomClip(int entry, string caller)
    {
        if (Entry(entry) is not SO_MultiAudioContainer multi || multi.Clips.Count == 0) { Missing(entry, caller); return; }
        PlayClip(entry, Rand.Range(0, multi.Clips.Count), caller);
    }

    private static void Missing(int entry, string caller, int clip = -1)
    {
        if (SoundEffectManager.Instance == null) return;
        Debugger.Log("(" + caller + ") The sound list has no entry " + entry + (clip >= 0 ? " clip " + clip : ""), Debugger.LogType.WARNING);
    }
}
