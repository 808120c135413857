using Engine.Audio;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Shell.View.Base.Game;

/// <summary>
/// The base of the screens in which a child plays or watches something: an optional ambient loop on the
/// soundtrack channel while the screen is open and short-cuts to the three sound channels. A game's report
/// and coins go through its session (Games/Shared/GameSession.cs).
/// </summary>
public abstract class AbstractGameLayout : AbstractBaseLayout
{
    public const string AmbientClip = "AmbientLoop";

    protected bool _hasAmbient;

    protected AbstractGameLayout(string headerKey = "", bool hasBackButton = true, bool hasAmbient = false)
        : base(headerKey, hasBackButton)
    {
        _hasAmbient = hasAmbient;
    }

    public bool HasAmbient => _hasAmbient;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_hasAmbient) PlayAudio(AmbientClip, GameSoundController.AudioType.Soundtrack);
    }

    public void PlayAudio(AudioClip? clip, GameSoundController.AudioType channel, float delay = 0f) =>
        GameSoundController.Instance.Play(clip, channel, delay);

    /// <summary>Plays the clip of the key from the screen's content; a missing clip is logged by the content lookup.</summary>
    public void PlayAudio(string key, GameSoundController.AudioType channel, float delay = 0f)
    {
        var clip = GetObject<AudioClip>(key);
        if (clip == null) return;
        PlayAudio(clip, channel, delay);
    }

    public void SetVolume(float volume, GameSoundController.AudioType channel) => GameSoundController.Instance.SetVolume(volume, channel);

    protected override void OnClose()
    {
        base.OnClose();
        if (_hasAmbient) GameSoundController.Instance.Stop(GameSoundController.AudioType.Soundtrack);
    }
}
