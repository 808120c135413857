namespace Engine.Audio;

/// <summary>The listener of the current host: an overall volume and a pause over every voice.</summary>
public static class AudioListener
{
    /// <summary>0..1 over everything (1 without a host).</summary>
    public static float Volume
    {
        get => EngineHost.Current?.Audio.MasterVolume ?? 1f;
        set { if (EngineHost.Current is { } h) h.Audio.MasterVolume = value; }
    }

    /// <summary>While set, no voice sounds or moves on.</summary>
    public static bool Pause
    {
        get => EngineHost.Current?.Audio.Paused ?? false;
        set { if (EngineHost.Current is { } h) h.Audio.Paused = value; }
    }
}
