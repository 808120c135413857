using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The street's characters in the real window, by real mouse drags and clicks: a rider is dragged off the
/// motorbike onto a bench, where it sits; a rider standing on the motorbike jumps when clicked; the ball is dragged
/// onto the character on the bench and goes into its hand; and the back button leaves the world. Spots are screen pixels (top-left
/// origin) on a 1920 x 1080 screen, where the parked motorbike's riders stand 151 px apart.
/// </summary>
public class RealInputWorldCharacterTests
{
    private readonly ITestOutputHelper _output;

    public RealInputWorldCharacterTests(ITestOutputHelper output) { _output = output; }

    // The parked motorbike's first visible rider (its head, above the tub's side), the spacing of its seats, the first bench, the ball by it.
    private const int RiderX = 893, RiderY = 806, Spacing = 151;
    private static readonly (int X, int Y) Bench = (1213, 545);
    private static readonly (int X, int Y) Ball = (1097, 565);
    private static readonly (int X, int Y) Sitter = (1210, 515);

    private static (int X, int Y) Rider(int k) => (RiderX + k * Spacing, RiderY);

    private static readonly (byte, byte, byte) ParcelOrange = (0xFF, 0x9A, 0x2E);

    [WindowFact]
    public void AFreshStreetShowsItsNeighbourWithAParcelInHand()
    {
        var (run, pic) = AppRunner.Screenshot("world-neighbours", "--scene", "Dev.World", "--frames", "600");
        Assert.DoesNotContain("Exception", run.Stderr);
        // The first neighbour stands by the pink cart, holding the parcel in its left hand (spots count from the bottom).
        pic.AssertSpots(new[] { ("the neighbour's parcel", 1752, 1080 - 1 - 812, ParcelOrange) }, run.ToString(), 14);
    }

    [DrivenFact]
    public void ARiderIsDraggedOntoABenchARiderJumpsWhenClickedAndTheBallGoesIntoTheSittersHand()
    {
        using var app = DrivenApp.Start(new[] { "--scene", "Dev.World" }, 1920, 1080);
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // The motorbike button brings the riders in.
        mark = app.Window.LogCount;
        app.Window.Click(140, 1000);
        mark = app.WaitForLog(@"\(ZubaloMotorObject\) The motorbike stands on the street", 10, mark);
        var parked = app.Shot();
        parked.Save(Path.Combine(Path.GetTempPath(), "world-characters-parked.png"));

        // The third rider dragged up onto the bench: it dangles, then sits there.
        var from = Rider(2);
        app.Window.Drag(new[] { from, (from.X, from.Y - 100), (Bench.X, Bench.Y + 80), Bench, Bench }, seconds: 1.0, moves: 20);
        mark = app.WaitForLog(@"\(ZubaloCharacterObject\) Picked up ", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloCharacterObject\) \S+ sits on Bench\d", 10, mark);

        // A click on the first rider: it says "wee" and jumps.
        var first = Rider(0);
        app.Window.Click(first.X, first.Y);
        mark = app.WaitForLog(@"\(ZubaloCharacterObject\) \S+ says ZubaloWorld_Wee", 10, mark);

        // The ball dragged onto the character on the bench goes into one of its hands.
        var second = Sitter;
        app.Window.Drag(new[] { Ball, (Ball.X - 20, Ball.Y + 100), (second.X, second.Y - 40), second, second }, seconds: 1.0, moves: 20);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging BallStart", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloCommonObject\) BallStart in the (left|right) hand of ", 10, mark);
        var after = app.Shot();
        after.Save(Path.Combine(Path.GetTempPath(), "world-characters-after.png"));

        // The way back: the back button leaves the world.
        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        _output.WriteLine("done");
        app.QuitCleanly();
    }
}
