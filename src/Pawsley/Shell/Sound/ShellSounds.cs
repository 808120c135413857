using Engine;
using Engine.Audio;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Tutorial;
using Pawsley.Shell.Utilities.TutorialReminder;

namespace Pawsley.Shell.Sound;

/// <summary>
/// Puts the app's long-lived sound and guide services on the start-up objects: the music controller with
/// its source in the mixer's hush group and the hub's and other scenes' loops, a voice-over swapper
/// for the audio containers in memory, and the guide hand controller.
/// </summary>
public static class ShellSounds
{
    public const string TrackvilleMusicContainer = "AuC_Trackville_Music";
    public const string OtherGamesMusicContainer = "AuC_OtherGames_Music";

    /// <summary>Adds the music controller (on an object of its own kept for the run) and the guide hand controller to <paramref name="app"/>.</summary>
    public static MusicController Attach(SceneObject app, AudioMixer? mixer)
    {
        TutorialHandArt.Register();
        var o = new SceneObject(MusicController.ObjectName);
        SceneObject.MarkPersistent(o);
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0f;
        source.OutputGroup = mixer?.FindGroup(Controller.MixerGroups.MusicHush);
        var music = o.AddComponent<MusicController>();
        music.MusicSource = source;
        music.Mixer = mixer;
        music.TrackvilleMusic = AudioContainerLibrary.Get(TrackvilleMusicContainer);
        music.OtherGamesMusic = AudioContainerLibrary.Get(OtherGamesMusicContainer);
        // The first scene's loading popup plays the intro video with its own music.
        music.ScenesMusicMuted.Add(SceneSwitcher.InitialLoadingScene);
        // The voice-over containers in memory follow the language at every refresh of the language assets.
        o.AddComponent<LanguageVOSwapper>().SwapAssetsOnAwake = false;
        o.SetActive(true);
        if (app.GetComponent<TutorialController>() == null) app.AddComponent<TutorialController>();
        return music;
    }
}
