namespace Pawsley.WindowTests;

/// <summary>The classify-shapes game opened on its own: the meadow board with three shapes and the hippo beside it.</summary>
public class ClassifyShapesTests
{
    private static readonly (byte, byte, byte)[] ShapeColours = { (240, 84, 92), (61, 165, 244), (255, 210, 63), (88, 196, 92) };
    private static readonly (byte, byte, byte) HippoPink = (255, 141, 182);
    private static readonly (byte, byte, byte) BoardCream = (255, 246, 224);

    [WindowFact]
    public void TheHippoStandsBesideTheBoardAndItsFirstShapesHaveLanded()
    {
        var (run, pic) = AppRunner.Screenshot("classify-shapes", "--scene", "Logic_ClassifyShapes", "--frames", "560", "--size", "960x540");
        Assert.DoesNotContain("Exception", run.Stderr);
        // The three places of the first round's board (960 x 540: half the layout), y from the bottom.
        foreach (var x in new[] { 170, 345, 520 })
        {
            var got = pic.At(x, 290);
            Assert.True(ShapeColours.Any(c => Picture.Near(got, c, 12)), $"no shape colour at ({x}, 290): {got}\n{run}");
        }
        pic.AssertSpots(new[]
        {
            ("the board between shapes", 258, 400, BoardCream),
            ("the hippo's belly", 765, 160, HippoPink),
            ("the hippo's snout", 700, 285, HippoPink),
        }, run.ToString(), tolerance: 12);
        // The body is purple (its base, shade or highlight) while it breathes.
        foreach (var (x, y) in new[] { (790, 229), (845, 210) })
        {
            var body = pic.At(x, y);
            Assert.True(body.B > body.R + 30 && body.R > body.G + 20, $"the hippo's body at ({x}, {y}): {body}");
        }
    }
}
