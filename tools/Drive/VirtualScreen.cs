using System.Diagnostics;

namespace Pawsley.Drive;

/// <summary>
/// An X server of its own (Xvfb) on a display number the server picks itself, so that runs side by side never
/// share a screen, a pointer or a keyboard focus. There is no window manager: the keyboard goes to the window
/// under the pointer.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    /// <summary>The display name to give X clients, for example ":104".</summary>
    public string Display { get; }
    public int Width { get; }
    public int Height { get; }

    private VirtualScreen(Process? server, string display, int width, int height)
    {
        _server = server;
        Display = display;
        Width = width;
        Height = height;
    }

    /// <summary>Starts a <paramref name="width"/> x <paramref name="height"/> screen and waits until it takes clients.</summary>
    public static VirtualScreen Start(int width, int height, TimeSpan? timeout = null)
    {
        var psi = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server chooses a free display and writes its number to standard output once it is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            psi.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start"); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is not installed (Debian package xvfb): " + e.Message, e);
        }
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(timeout ?? TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out int number))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.WaitForExit(5000);
            throw new InvalidOperationException("Xvfb did not report a display: " + (errors.IsCompleted ? errors.Result : "(no answer)"));
        }
        return new VirtualScreen(server, ":" + number, width, height);
    }

    /// <summary>A display that is already there (a person's own, or one started elsewhere); disposing it leaves it running.</summary>
    public static VirtualScreen Existing(string display, int width, int height) => new(null, display, width, height);

    public void Dispose()
    {
        if (_server == null) return;
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
