namespace Pawsley.WindowTests;

/// <summary>The let's-compare game opened on its own: the bear and the fox at their places, each with a group of pictures on its board.</summary>
public class LetsCompareTests
{
    private static readonly (byte, byte, byte) BearBrown = (168, 107, 60);
    private static readonly (byte, byte, byte) FoxOrange = (255, 154, 46);
    private static readonly (byte, byte, byte)[] BoardTones = { (255, 246, 224), (252, 236, 201), (217, 178, 106) };

    [WindowFact]
    public void BothCharactersStandAtTheirPlacesHoldingTheirPictures()
    {
        var (run, pic) = AppRunner.Screenshot("lets-compare", "--scene", "Logic_LetsCompare", "--frames", "600", "--size", "960x540");
        Assert.DoesNotContain("Exception", run.Stderr);
        // 960 x 540 is half the layout: the characters stand at x 245 and 715, their boards' centres 120 up.
        pic.AssertSpots(new[]
        {
            ("the bear's forehead", 245, 335, BearBrown),
            ("the fox's forehead", 715, 335, FoxOrange),
            ("the bear's board rim", 122, 120, BoardTones[0]),
            ("the fox's board rim", 592, 120, BoardTones[0]),
        }, run.ToString(), tolerance: 12);
        foreach (var x in new[] { 245, 715 })
        {
            // Pictures cover part of each board: count sample points that are none of the board's tones. A round can
            // hold a single small picture (some 40 points); an empty board shows none.
            int drawn = 0;
            for (int dx = -110; dx <= 110; dx += 4)
                for (int dy = -85; dy <= 85; dy += 4)
                {
                    var c = pic.At(x + dx, 120 + dy);
                    if (!BoardTones.Any(t => Picture.Near(c, t, 20))) drawn++;
                }
            Assert.True(drawn > 20, $"the board at x {x} shows no pictures ({drawn} picture points)\n{run}");
        }
    }
}
