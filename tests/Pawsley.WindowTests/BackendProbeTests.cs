namespace Pawsley.WindowTests;

/// <summary>
/// The backend probe scene (Pawsley.Desktop.BackendProbe) drawn by the real window at 640 × 360, where
/// its design units are pixels. Each spot has one colour only if that path of the renderer works.
/// </summary>
public class BackendProbeTests
{
    private static readonly (byte, byte, byte) Background = (26, 51, 102);
    private static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255), White = (255, 255, 255);
    private static readonly (byte, byte, byte) Yellow = (255, 255, 0), EngineYellow = (255, 235, 4), Magenta = (255, 0, 255);
    private static readonly (byte, byte, byte) Cyan = (0, 255, 255), Orange = (255, 128, 0);

    private static readonly (string What, int X, int Y, (byte, byte, byte) Colour)[] Spots =
    {
        ("background", 600, 340, Background),
        ("plain quad", 70, 70, Red),
        ("texture top-left (rows top first, v up)", 165, 95, Red),
        ("texture top-right", 215, 95, Green),
        ("texture bottom-left", 165, 45, Blue),
        ("texture bottom-right", 215, 45, White),
        ("half-transparent white over the background", 310, 70, (141, 153, 179)),
        ("inside the scissor", 430, 70, Green),
        ("outside the scissor", 550, 70, Background),
        ("additive red on green", 560, 170, Yellow),
        ("inside the circle mask only", 60, 250, EngineYellow),
        ("inside both masks", 160, 250, Magenta),
        ("inside the inner mask, outside the circle", 260, 250, Background),
        ("outside the circle (its texture corner)", 24, 154, Background),
        ("render texture, upper half", 360, 220, Cyan),
        ("render texture, lower half", 360, 180, Orange),
        ("read-back copy, upper half", 450, 220, Cyan),
        ("read-back copy, lower half", 450, 180, Orange),
    };

    /// <summary>Drawn at 640 × 360 from the start, and after the app resized a larger window to it.</summary>
    [WindowTheory]
    [InlineData("Dev.BackendProbe", "640x360")]
    [InlineData("Dev.ResizeProbe", "960x540")]
    public void ProbeSceneDrawsEveryRendererPath(string scene, string size)
    {
        var (_, pic) = AppRunner.Screenshot("probe", "--scene", scene, "--frames", "10", "--size", size);
        Assert.Equal((640, 360), (pic.Width, pic.Height));
        pic.AssertSpots(Spots);
    }
}

/// <summary>More big textures than the texture atlas holds, some replaced mid-run: every cell still shows its own.</summary>
public class AtlasOverflowTests
{
    [WindowFact]
    public void EveryTextureDrawsItsOwnColourWhenTheAtlasOverflows()
    {
        var (_, pic) = AppRunner.Screenshot("atlas", "--scene", "Dev.AtlasOverflow", "--frames", "10", "--size", "640x360");
        var spots = Enumerable.Range(0, 80).Select(i =>
        {
            bool replaced = i < 20;
            var want = ((byte)(i % 10 * 25), (byte)(i / 10 * 30), (byte)(replaced ? 40 : 220));
            return ($"cell {i}{(replaced ? " (replaced)" : "")}", i % 10 * 64 + 32, i / 10 * 45 + 22, want);
        });
        pic.AssertSpots(spots);
    }
}

/// <summary>
/// An atlas page that grows under pictures already on it (Pawsley.Desktop.AtlasGrowth: 32 textures, four more each
/// frame): every picture's first and last rows are still drawn where they belong.
/// </summary>
public class AtlasGrowthTests
{
    [WindowFact]
    public void EveryPictureKeepsItsEdgeRowsAsItsPageGrows()
    {
        var (_, pic) = AppRunner.Screenshot("atlas-growth", "--scene", "Dev.AtlasGrowth", "--frames", "12", "--size", "640x360");
        // The scene's colours and cells: the top strip of texture i ends at design y top (y up), its bottom strip 40 lower.
        static (byte, byte, byte) Top(int i) => ((byte)(i * 7), 240, 20);
        static (byte, byte, byte) Inside(int i) => ((byte)(i * 7), 40, 200);
        static (byte, byte, byte) Bottom(int i) => (250, (byte)(i * 7), 90);
        var spots = Enumerable.Range(0, 32).SelectMany(i =>
        {
            int x = i % 16 * 40 + 14, top = 360 - (i / 16 * 80 + 20);
            return new[]
            {
                ($"texture {i} top row", x, top - 1, Top(i)),
                ($"texture {i} second row", x, top - 2, Inside(i)),
                ($"texture {i} row above the last", x, top - 42, Inside(i)),
                ($"texture {i} last row", x, top - 43, Bottom(i)),
            };
        });
        pic.AssertSpots(spots, tolerance: 0);
    }
}
