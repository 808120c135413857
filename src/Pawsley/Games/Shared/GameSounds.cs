using Common.Utilities.Debug;
using Quenby.Pawsley.Sound;

namespace Common.Game.Shared;

/// <summary>The sound list entries of a scene game, played as the game's frame says; a missing entry logs and plays nothing.</summary>
public static class GameSounds
{
    /// <summary>The container at an index of the scene's sound list; null (logged) when there is none.</summary>
    public static SO_AudioContainer? Entry(int index, string caller = nameof(GameSounds))
    {
        var list = SoundEffectManager.Instance?.AllAudioFXs;
        var container = list != null && index >= 0 && index < list.Count ? list[index].Container : null;
        if (container == null && list != null) Debugger.Log($"({caller}) The sound list has no entry {index}", Debugger.LogType.WARNING);
        return container;
    }

    /// <summary>Entry <paramref name="index"/> once on the game-effect source.</summary>
    public static void Play(int index, string caller)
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
            Debugger.Log($"({caller}) The sound list has no entry {index}", Debugger.LogType.WARNING);
            return;
        }
        pair.Container.PlayThisClipOneShot(0f, pair.Source);
    }
}
