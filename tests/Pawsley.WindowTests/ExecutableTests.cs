/*
 * Starts the app once per table row and judges it from outside: bad arguments by exit code and
 * error output, good sizes by the dimensions of the picture it saves.
 */
namespace Pawsley.WindowTests;

/// <summary>The executable's command line and its screenshot runs.</summary>
public class ExecutableTests
{
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("--size 12", "--size")]
    [InlineData("--size 800x", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--scene NoSuchScene", "NoSuchScene")]
    [InlineData("--api", "--api")]
    [InlineData("--api ftp://example.org/", "--api")]
    [InlineData("--api nowhere", "--api")]
    [InlineData("--lang", "--lang")]
    [InlineData("--lang english", "--lang")]
    [InlineData("--lang e1", "--lang")]
    public void BadOptionsExit2WithAMessage(string args, string mentioned)
    {
        // Splitting at spaces turns "--size 12" into an option and its value, while a lone
        // "--size"-style entry such as "--lang" arrives with its value missing.
        var run = AppRunner.Run(args.Split(' '), window: false);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(mentioned, run.Stderr);
    }

    /// <summary>The virtual screen is 1920 × 1080: a larger window shrinks to fit, keeping its shape.</summary>
    [WindowTheory]
    [InlineData("800x450", 800, 450)]
    [InlineData("3840x1280", 1920, 640)]
    public void TheDefaultStartSavesAScreenshotOfTheWindowSize(string size, int width, int height)
    {
        // 3840 is twice the screen's width, so both sides halve to 1920 × 640; 800 × 450 already
        // fits and stays.
        var (_, pic) = AppRunner.Screenshot("default", "--frames", "20", "--size", size);
        Assert.Equal((width, height), (pic.Width, pic.Height));
    }
}
