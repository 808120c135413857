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
    public void Bad_options_exit_2_with_a_message(string args, string mentioned)
    {
        var run = AppRunner.Run(args.Split(' '), window: false);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(mentioned, run.Stderr);
    }

    [WindowFact]
    public void The_default_start_renders_and_saves_a_screenshot_of_the_window_size()
    {
        var png = AppRunner.TempPng("default");
        try
        {
            var run = AppRunner.Run(new[] { "--frames", "20", "--screenshot", png, "--size", "800x450" });
            Assert.True(run.ExitCode == 0, run.ToString());
            var pic = Picture.Load(png);
            Assert.Equal((800, 450), (pic.Width, pic.Height));
        }
        finally { File.Delete(png); }
    }
}
