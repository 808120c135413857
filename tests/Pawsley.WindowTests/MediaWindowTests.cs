namespace Pawsley.WindowTests;

/// <summary>
/// The media players in the real window. Spots are screen pixels of a 1920x1080 screen given from the bottom-left
/// corner, as the pictures are read.
/// </summary>
public class MediaWindowTests
{
    /// <summary>The background of the sample video "Yoga_Morning" (tools/make-media-videos.sh).</summary>
    private static readonly (byte, byte, byte) SampleYellow = (0xFF, 0xD2, 0x3F);
    /// <summary>Its hill, lower left.</summary>
    private static readonly (byte, byte, byte) SampleHill = (0xFF, 0x9A, 0x2E);

    [WindowFact]
    public void TheDevelopmentSceneShowsTheSampleVideosPictureFullScreenThroughTheEnginesPlayer()
    {
        var (run, pic) = AppRunner.Screenshot("media-yoga", "--scene", "Dev.Media", "--frames", "200");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the video's background, left", 150, 1079 - 540, SampleYellow),
            ("the video's background, right", 1800, 1079 - 700, SampleYellow),
            ("the video's hill", 700, 40, SampleHill),
        }, run.ToString(), 16);
    }
}
