namespace Engine.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's title; null: the host's product name when the host is already made.</summary>
    public string? Title { get; set; }
    /// <summary>Asked window size; shrunk (keeping the aspect) when the monitor is smaller.</summary>
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public bool FullScreen { get; set; }
    /// <summary>Stop after this many frames (0 runs until the window closes).</summary>
    public int Frames { get; set; }
    /// <summary>With <see cref="Frames"/>: save the last frame as a PNG here before exiting.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Run frames as fast as the machine allows, without vsync (the benchmark). Each step is still 1/60 s.</summary>
    public bool Unthrottled { get; set; }
    /// <summary>
    /// When set, the window shows itself filled with this colour as soon as it exists, before the host's first frame
    /// (give the colour the app's first screen starts with).
    /// </summary>
    public Color? SplashColor { get; set; }
    /// <summary>
    /// Draw only the changed parts of a frame when the back buffer keeps its pixels across a present (on by
    /// default; such a frame shows the same pixels as one drawn whole).
    /// </summary>
    public bool PartialRedraw { get; set; } = true;
    /// <summary>Read back every frame drawn in part and log whether it equals the same frame drawn whole (tests).</summary>
    public bool CheckPartialRedraw { get; set; }
    /// <summary>Step every display tick, never at the lower rate of ambient motion.</summary>
    public bool FullRate { get; set; }
    /// <summary>Where the window marks its first present; null marks nothing.</summary>
    public Timeline? Timeline { get; set; }
}
