using Engine;
using Engine.Audio;

namespace Pawsley.Data.Model.Support;

/// <summary>
/// What the data model asks of the app's start-up component: its mixer, its parsed version and its
/// notification that the current child profile changed. The start-up component registers itself in
/// <see cref="StartupComponent.Current"/> when it wakes.
/// </summary>
public interface IStartupComponent
{
    /// <summary>The app's mixer with the exposed volumes "MusicVolume" and "GameVolume" (dB); null when none is set.</summary>
    AudioMixer? SoundsMixer { get; }

    /// <summary>The app version as a number (1.2.3 gives 1.23).</summary>
    float ApplicationVersion { get; }

    /// <summary>Runs the listeners of the profile-change notification.</summary>
    void RaiseProfileChange();
}

/// <summary>The running start-up component, or null while there is none (tests, early data starts).</summary>
public static class StartupComponent
{
    public static IStartupComponent? Current { get; set; }

    [EngineReset]
    internal static void Reset() => Current = null;
}
