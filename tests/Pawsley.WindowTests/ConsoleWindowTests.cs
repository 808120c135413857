namespace Pawsley.WindowTests;

/// <summary>The developer console in the real window (screen pixels of 1920x1080 from the top left).</summary>
public class ConsoleWindowTests
{
    /// <summary>The pixels of the console title's red letters in the main column's top row.</summary>
    private static int RedTitlePixels(Picture pic)
    {
        int red = 0;
        for (int y = 4; y < 44; y++)
            for (int x = 40; x < 230; x++)
            {
                var (r, g, b) = pic.AtScreen(x, y);
                if (r > 200 && g < 80 && b < 80) red++;
            }
        return red;
    }

    [WindowFact]
    public void TheDevelopmentSceneOpensTheConsoleWithItsRedTitleOnlyWithTheSwitch()
    {
        var (run, pic) = AppRunner.Screenshot("console-open", "--dev-console", "--scene", "Dev.Console", "--frames", "90");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.True(RedTitlePixels(pic) > 150, "no red title in the console's top row\n" + run);
        var (cx, cy) = (150, 122);   // the "Fps" row's card, right of its text
        Assert.Equal((byte)255, pic.AtScreen(cx, cy).R);

        var (offRun, offPic) = AppRunner.Screenshot("console-off", "--scene", "Dev.Console", "--frames", "90");
        Assert.Equal(0, RedTitlePixels(offPic));
        Assert.Contains("--dev-console", offRun.ToString());
    }
}
