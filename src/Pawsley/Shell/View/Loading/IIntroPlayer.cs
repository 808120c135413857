using Engine;
using Engine.Rendering;
using Engine.Video;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.View.Loading;

/// <summary>How an intro's playback ended.</summary>
public enum IntroOutcome
{
    /// <summary>It played to its end.</summary>
    Finished,
    /// <summary>It was skipped (by its skip button or by its owner).</summary>
    Skipped,
    /// <summary>It could not be played (a missing file, no decoder, no voice-over).</summary>
    Failed,
}

/// <summary>Where an intro player goes: the object it lives under, the rectangle its picture fills, the built-in player object to copy.</summary>
public sealed record IntroPlayerSetup(Transform Parent, RectTransform Picture, string TemplateResource);

/// <summary>
/// Plays an intro video with its voice-over and an optional skip button. The media subsystem provides it
/// (see <see cref="IntroPlayers"/>); the loading popup only talks to this.
/// The intro finishes with the end of its voice-over; after it finished, was skipped or failed the media keep
/// running until <see cref="Stop"/> or <see cref="Close"/>, so the owner can move the picture away first.
/// </summary>
public interface IIntroPlayer
{
    /// <summary>The engine player behind the picture (null once closed).</summary>
    VideoPlayer? Video { get; }

    /// <summary>The skip button while it is shown.</summary>
    ImageButton? SkipButton { get; }

    /// <summary>The video was read; the voice-over loads next.</summary>
    event Action? Prepared;

    /// <summary>The video and the voice-over start together.</summary>
    event Action? Started;

    /// <summary>Raised once: finished, skipped or failed.</summary>
    event Action<IntroOutcome>? Ended;

    /// <summary>Reads the video (an absolute path) and the voice-over, then plays them together.</summary>
    void Play(string videoPath, string voiceOverPath);

    /// <summary>Shows a skip button under the setup's parent; a click skips.</summary>
    void ShowSkipButton(Sprite? sprite, string name, System.Numerics.Vector3 localPosition, float scale);

    /// <summary>Shows or hides the skip button made by <see cref="ShowSkipButton"/>.</summary>
    void SetSkipButtonVisible(bool visible);

    /// <summary>Ends the intro as skipped (nothing starts any more); no-op once it ended.</summary>
    void Skip();

    /// <summary>Stops the video and the voice-over.</summary>
    void Stop();

    /// <summary>Stops and lets go of the player, its decoder and the voice-over's sound.</summary>
    void Close();
}

/// <summary>
/// Makes the intro players. The app installs the media subsystem's factory where it wires its services;
/// without one, <see cref="Create"/> gives null and the intro is skipped.
/// </summary>
public static class IntroPlayers
{
    private static Func<IntroPlayerSetup, IIntroPlayer>? _factory;

    /// <summary>The factory of intro players; null until the app installs one.</summary>
    public static Func<IntroPlayerSetup, IIntroPlayer>? Factory { get => _factory; set => _factory = value; }

    /// <summary>A new player, or null (with a log line) when none is installed or making it failed.</summary>
    public static IIntroPlayer? Create(IntroPlayerSetup setup)
    {
        var factory = _factory;
        if (factory == null)
        {
            Debugger.Log("(IntroPlayers) No intro player is installed", Debugger.LogType.WARNING);
            return null;
        }
        try { return factory(setup); }
        catch (Exception e)
        {
            Debugger.Log("(IntroPlayers) The intro player could not be made: " + e.Message, Debugger.LogType.ERROR);
            return null;
        }
    }

    [EngineReset]
    internal static void Reset() => _factory = null;
}
