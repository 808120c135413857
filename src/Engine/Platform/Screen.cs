namespace Engine;

/// <summary>The window or screen the host draws into.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
    /// <summary>Raised after the size changed: (width, height).</summary>
    public event Action<int, int>? Resized;
    /// <summary>The app asks the screen never to dim or sleep.</summary>
    public bool NeverSleep { get; set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>The display's own resolution, set by the backend (or a test); (0, 0) while unknown.</summary>
    public (int Width, int Height) CurrentResolution { get; set; }

    /// <summary>Set by the backend (or a test) when the drawable size changes.</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        try { Resized?.Invoke(width, height); }
        catch (Exception e) { Log.Exception(e, "(Screen) Resized handler"); }
    }

    /// <summary>Asked by the app; the backend applies it to the window.</summary>
    public Action<int, int, bool>? ResolutionRequested { get; set; }
    public void SetResolution(int width, int height, bool fullScreen)
    {
        FullScreen = fullScreen;
        if (ResolutionRequested != null) ResolutionRequested(width, height, fullScreen);
        else SetSize(width, height);
    }
}

/// <summary>The current host's screen.</summary>
public static class Screen
{
    private static ScreenInfo Info => EngineHost.Current?.Screen ?? Fallback;
    private static readonly ScreenInfo Fallback = new();
    public static int Width => Info.Width;
    public static int Height => Info.Height;
    public static float Dpi => Info.Dpi;
    /// <summary>The display's own resolution; (0, 0) while the backend has not told it.</summary>
    public static (int Width, int Height) CurrentResolution => Info.CurrentResolution;
    public static bool FullScreen { get => Info.FullScreen; set => Info.SetResolution(Info.Width, Info.Height, value); }
    public static bool NeverSleep { get => Info.NeverSleep; set => Info.NeverSleep = value; }
    public static void SetResolution(int width, int height, bool fullScreen) => Info.SetResolution(width, height, fullScreen);

    /// <summary>Frames per second the app asks for (the backend paces to it; vsync may cap it).</summary>
    public static int TargetFrameRate { get => Info.TargetFrameRate; set => Info.TargetFrameRate = value; }

    /// <summary>Raised after the screen size changed: (width, height).</summary>
    public static event Action<int, int> Resized { add => Info.Resized += value; remove => Info.Resized -= value; }

    /// <summary>Sleep time-out values: never dim, or the system's own setting.</summary>
    public const int NeverSleepTimeout = -1, SystemSleepTimeout = -2;

    /// <summary>The screen's sleep time-out: <see cref="NeverSleepTimeout"/> keeps it awake (same as <see cref="NeverSleep"/>).</summary>
    public static int SleepTimeout
    {
        get => Info.NeverSleep ? NeverSleepTimeout : SystemSleepTimeout;
        set => Info.NeverSleep = value == NeverSleepTimeout;
    }
}
