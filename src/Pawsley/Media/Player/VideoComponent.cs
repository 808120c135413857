using Engine;
using Engine.Video;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Media.Player;

/// <summary>What the video players use of a video player: open a file, play, pause, stop, seek and read the clock.</summary>
public interface IVideoComponent
{
    /// <summary>Opens the file (an absolute path), playing it as soon as it is read when <paramref name="autoStart"/>.</summary>
    void Open(string absolutePath, bool autoStart);
    void Play();
    void Pause();
    void Stop();
    void Seek(double seconds);
    double Time { get; }
    double Length { get; }
    bool HasMediaInfo { get; }
    bool HasVideo { get; }
    /// <summary>Shows the picture stretched over the rectangle.</summary>
    void ShowIn(RectTransform display);
    /// <summary>The file last opened.</summary>
    string? Url { get; }
}

/// <summary>The engine's <see cref="VideoPlayer"/> as a video component: its sound follows the music volume.</summary>
public sealed class EngineVideoComponent : IVideoComponent
{
    private readonly VideoPlayer _player;

    public EngineVideoComponent(Transform parent)
    {
        _player = VideoPlayer.Create("Player", parent);
        var music = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Music);
        if (music != null && _player.AudioSource != null) _player.AudioSource.OutputGroup = music;
    }

    public VideoPlayer Player => _player;

    private bool Alive => !_player.IsDestroyed;

    public void Open(string absolutePath, bool autoStart) { if (Alive) _player.Open(absolutePath, autoStart); }
    public void Play() { if (Alive) _player.Play(); }
    public void Pause() { if (Alive) _player.Pause(); }
    public void Stop() { if (Alive) _player.Stop(); }
    public void Seek(double seconds) { if (Alive) _player.Seek(seconds); }
    public double Time => Alive ? _player.Time : 0;
    public double Length => Alive ? _player.Length : 0;
    public bool HasMediaInfo => Alive && _player.HasMediaInfo;
    public bool HasVideo => Alive && _player.HasVideo;
    public string? Url => Alive ? _player.Url : null;

    public void ShowIn(RectTransform display)
    {
        var picture = display.SceneObject.GetComponent<VideoFillImage>() ?? display.SceneObject.AddComponent<VideoFillImage>();
        picture.Stretch = true;
        picture.Player = _player;
    }
}
