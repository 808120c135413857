using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Sound;

namespace Pawsley.Games.Shared;

/// <summary>
/// Plays the entries of a scene game's sound list by index. A missing entry (or clip) logs one line naming the
/// caller and plays nothing; with no caller (null) it plays nothing quietly.
/// </summary>
public static class GameSounds
{
    /// <summary>The container at an index of the scene's sound list, or null (logged when a caller is named).</summary>
    public static SO_AudioContainer? Entry(int index, string? caller = null)
    {
        var list = SoundEffectManager.Instance?.AllAudioFXs;
        var container = list != null && index >= 0 && index < list.Count ? list[index].Container : null;
        if (container == null && list != null && caller != null) Missing(index, caller);
        return container;
    }

    /// <summary>Entry <paramref name="index"/> once on the game-effect source.</summary>
    public static void Play(int index, string? caller)
    {
        var container = Entry(index, caller);
        if (container != null) SoundEffectManager.Instance?.PlayGameSFXOneShot(container);
    }

    /// <summary>Entry <paramref name="index"/> through its own clip choice on the voice-over source.</summary>
    public static void PlayOnVoice(int index, string caller)
    {
        var manager = SoundEffectManager.Instance;
        var container = Entry(index, caller);
        if (container != null && manager?.VOSource != null) container.PlayThisClipOneShot(0f, manager.VOSource);
    }

    /// <summary>Entry <paramref name="index"/> as a voice-over (stopping the one that plays).</summary>
    public static void PlayAsVoiceOver(int index, string caller)
    {
        var container = Entry(index, caller);
        if (container != null) SoundEffectManager.Instance?.PlayVO(container);
    }

    /// <summary>Entry <paramref name="index"/> once on the source it was listed with.</summary>
    public static void PlayOnItsSource(int index, string caller)
    {
        var list = SoundEffectManager.Instance?.AllAudioFXs;
        var pair = list != null && index >= 0 && index < list.Count ? list[index] : null;
        if (pair?.Container == null || pair.Source == null)
        {
            Missing(index, caller);
            return;
        }
        pair.Container.PlayThisClipOneShot(0f, pair.Source);
    }

    /// <summary>Clip <paramref name="clip"/> of entry <paramref name="entry"/> once on the voice-over source.</summary>
    public static void PlayClip(int entry, int clip, string? caller)
    {
        if (Entry(entry) is not SO_MultiAudioContainer multi || clip < 0 || clip >= multi.Clips.Count || multi.Clips[clip] == null)
        {
            Missing(entry, caller, clip);
            return;
        }
        SoundEffectManager.Instance?.VOSource?.PlayOneShot(multi.Clips[clip]!);
    }

    /// <summary>A clip of entry <paramref name="entry"/> picked at random, once on the voice-over source.</summary>
    public static void PlayRandomClip(int entry, string? caller)
    {
        var manager = SoundEffectManager.Instance;
        if (Entry(entry) is not SO_MultiAudioContainer multi || manager?.VOSource == null || multi.Clips.Count == 0)
        {
            Missing(entry, caller);
            return;
        }
        var clip = multi.Clips[Rand.Range(0, multi.Clips.Count)];
        if (clip != null) manager.VOSource.PlayOneShot(clip);
    }

    private static void Missing(int entry, string? caller, int clip = -1)
    {
        if (SoundEffectManager.Instance == null || caller == null) return;
        Debugger.Log("(" + caller + ") The sound list has no entry " + entry + (clip >= 0 ? " clip " + clip : ""), Debugger.LogType.WARNING);
    }
}
