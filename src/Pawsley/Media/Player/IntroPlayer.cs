/*
 * Adapts a voiced video player to the intro interface by forwarding calls down and relaying its
 * events up, with outcomes translated. It keeps no playback state of its own. The owner
 * subscribes, calls Play, and after Ended must call Stop or Close, because the media keep running
 * until then.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Video;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Shell.View.Loading;

namespace Pawsley.Media.Player;

/// <summary>
/// The loading popup's intro on a <see cref="VoicedVideoPlayer"/>: the voice-over's end finishes it, and the
/// popup stops the media itself once it has slid the picture away.
/// </summary>
public sealed class IntroPlayer : IIntroPlayer
{
    private readonly VoicedVideoPlayer _player;

    public IntroPlayer(IntroPlayerSetup setup)
    {
        _player = new VoicedVideoPlayer(setup.Parent, new VoicedVideoSetup
        {
            TemplateResource = setup.TemplateResource,
            Picture = setup.Picture,
            EndsWithVoiceOver = true,
            OwnerStops = true,
        });
        _player.Prepared += () => Prepared?.Invoke();
        _player.Started += () => Started?.Invoke();
        // Failed is the default arm, so an outcome without its own arm here is also reported as a
        // failure.
        _player.Ended += outcome => Ended?.Invoke(outcome switch
        {
            PlaybackOutcome.Finished => IntroOutcome.Finished,
            PlaybackOutcome.Skipped => IntroOutcome.Skipped,
            _ => IntroOutcome.Failed,
        });
    }

    /// <summary>The piece that plays.</summary>
    public VoicedVideoPlayer Player => _player;

    /// <summary>
    /// Null once Close has run or the engine object is destroyed, so read it afresh.
    /// </summary>
    public VideoPlayer? Video => _player.Video;
    public ImageButton? SkipButton => _player.SkipButton;

    public event Action? Prepared;
    public event Action? Started;
    public event Action<IntroOutcome>? Ended;

    /// <summary>
    /// Only the first call plays; a blank video path raises Ended with Failed.
    /// </summary>
    public void Play(string videoPath, string voiceOverPath) => _player.Play(videoPath, voiceOverPath);

    public void ShowSkipButton(Sprite? sprite, string name, Vector3 localPosition, float scale) =>
        _player.ShowSkipButton(sprite, name, localPosition, scale);

    public void SetSkipButtonVisible(bool visible) => _player.SetSkipButtonVisible(visible);
    public void Skip() => _player.Skip();
    /// <summary>
    /// Called before the end, this suppresses Ended, since a halted player reports no outcome.
    /// </summary>
    public void Stop() => _player.Stop();
    public void Close() => _player.Close();
}
