namespace Pawsley.WindowTests;

/// <summary>The sorting-colours game opened on its own: two trucks of different colours and the first level's objects on their platforms.</summary>
public class SortingColorsTests
{
    /// <summary>The truck colours (the palette's ten named colours).</summary>
    private static readonly (byte, byte, byte)[] Colours =
    {
        (0xF0, 0x54, 0x5C), (0x3D, 0xA5, 0xF4), (0xFF, 0xD2, 0x3F), (0x58, 0xC4, 0x5C), (0xFF, 0x9A, 0x2E),
        (0x9A, 0x6A, 0xE0), (0xFF, 0x8D, 0xB6), (0xA8, 0x6B, 0x3C), (0x2B, 0x2D, 0x42), (0xFF, 0xFF, 0xFF),
    };
    private static readonly (byte, byte, byte) PlatformSand = (0xF4, 0xD9, 0xA0);

    [WindowFact]
    public void TwoTrucksOfNeighbouringColoursStandOnTheRoadAndTwoObjectsInTheirColoursOnTheirPlatforms()
    {
        var (run, pic) = AppRunner.Screenshot("sorting-colors", "--scene", "Logic_SortingColors", "--frames", "900", "--size", "960x540");
        Assert.DoesNotContain("Exception", run.Stderr);
        // 960 x 540 is half the layout; y from the bottom. The middle of each truck's bed.
        var left = pic.At(120, 92);
        var right = pic.At(620, 92);
        int l = Array.FindIndex(Colours, c => Picture.Near(left, c, 10));
        int r = Array.FindIndex(Colours, c => Picture.Near(right, c, 10));
        Assert.True(l >= 0, $"the left truck's bed at (120, 92) is {left}\n{run}");
        Assert.Equal(l + 1, r);

        // The first level has two objects, on places 1 and 3; each shows one of the two truck colours.
        var found = new HashSet<int>();
        foreach (var cx in new[] { 300, 660 })
        {
            Assert.True(Picture.Near(pic.At(cx, 258), PlatformSand, 14), $"no platform under the object at x {cx}: {pic.At(cx, 258)}");
            int hits = 0;
            for (int x = cx - 60; x <= cx + 60; x += 3)
                for (int y = 262; y <= 355; y += 3)
                {
                    var p = pic.At(x, y);
                    if (Picture.Near(p, Colours[l], 8)) { hits++; found.Add(l); }
                    else if (Picture.Near(p, Colours[r], 8)) { hits++; found.Add(r); }
                }
            Assert.True(hits >= 4, $"the object at x {cx} shows neither truck colour ({hits} pixels)\n{run}");
        }
        Assert.Equal(2, found.Count);
    }
}
