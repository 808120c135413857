namespace Engine.Audio;

/// <summary>Plays the voices of every audio source through the audio device, with the mixer's gains.</summary>
public sealed partial class AudioSystem
{
    private readonly EngineHost _host;
    internal AudioSystem(EngineHost host) { _host = host; }

    /// <summary>Runs once per frame after the routines.</summary>
    internal void Update() { }
}
