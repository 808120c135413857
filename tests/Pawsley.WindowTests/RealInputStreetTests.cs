using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The role-play street in the real window, by real mouse drags and clicks, on a wide and a narrow screen: a prop
/// answers a click, the ball is dragged and lands, a drag scrolls the street, the motorbike button drives the
/// motorbike in and a click on the street sends it off, the emoji button unrolls its bar, and the back button leaves.
/// Spots are screen pixels (top-left origin), worked out from the street's template units.
/// </summary>
public class RealInputStreetTests
{
    private static readonly (byte, byte, byte) Sky = (0x8F, 0xCB, 0xF2);
    private static readonly (byte, byte, byte) DoorPurple = (0x9A, 0x6A, 0xE0);
    private static readonly (byte, byte, byte) ButtonBlue = (0x3D, 0xA5, 0xF4);
    private static readonly (byte, byte, byte) Orange = (252, 152, 45);

    private readonly ITestOutputHelper _output;

    public RealInputStreetTests(ITestOutputHelper output) { _output = output; }

    /// <summary>The screen's geometry: the canvas is 1080 high, the street's holder at its first place.</summary>
    internal sealed record Screen(int W, int H)
    {
        public float CanvasW => 1080f * W / H;
        public bool Narrow => CanvasW < 1919f;
        public float Sx => Math.Min(1f, CanvasW / 1920f);
        public float HolderX => Narrow ? 7280f : 8950f;
        public float HolderY => Narrow ? -10f : 60f;
        public float HolderScale => Narrow ? 0.8f : 1f;

        /// <summary>A point of the canvas (centre origin, y up) on the screen.</summary>
        public (int X, int Y) FromCanvas(float x, float y) =>
            ((int)MathF.Round((x + CanvasW / 2f) * W / CanvasW), (int)MathF.Round((540f - y) * H / 1080f));

        /// <summary>A point of the street's template (its units, the holder where the first visit puts it).</summary>
        public (int X, int Y) FromStreet(float x, float y) =>
            FromCanvas(HolderX + x * 1.25f * HolderScale, HolderY + y * 1.25f * HolderScale);

        public (int X, int Y) MotorButton => FromCanvas(140f - CanvasW / 2f, 40f - 540f);
        public (int X, int Y) EmojiButton => FromCanvas(CanvasW / 2f - 920f * Sx + 8.25f * 92f * Sx, 30f - 540f);
        public (int X, int Y) BackButton => FromCanvas(127f - CanvasW / 2f, 540f - 92f);
    }

    // The street's template: the first shop's centre x, its door's centre y, the ball standing by it.
    private const float FirstShopX = -7380f;
    private const float DoorY = -128.4f;
    private const float BallX = FirstShopX + 330f, BallY = -300f + 95f * 0.6f;
    // The second tree's crown: between the first two shops, 250 to the left, its touch area 210 up at scale 0.9.
    private const float TreeX = FirstShopX + 820f - 250f, TreeY = -300f + 210f * 0.9f;

    [WindowTheory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheStreetShowsItsSkyAShopFrontAndTheMotorbikeButton(int w, int h)
    {
        var s = new Screen(w, h);
        var args = new List<string> { "--scene", "Dev.World", "--frames", "1000" };
        if (w != 1920) args.AddRange(new[] { "--size", $"{w}x{h}" });
        var (run, pic) = AppRunner.Screenshot($"street-{w}", args.ToArray());
        Assert.DoesNotContain("Exception", run.Stderr);
        var door = s.FromStreet(FirstShopX, DoorY);
        var sky = s.FromStreet(FirstShopX - 200f, 420f);
        // The buttons' pictures: one picture pixel is Sx canvas units; the motorbike button's is lifted 75 of them.
        var button = s.FromCanvas(140f - s.CanvasW / 2f - 65f * s.Sx, -500f + 75f * s.Sx);
        var back = s.FromCanvas(127f - s.CanvasW / 2f, 448f - 45f * s.Sx);
        // The spots' y counts from the bottom, as the picture's own.
        pic.AssertSpots(new[]
        {
            ("the sky above the first shop", sky.X, h - 1 - Math.Max(5, sky.Y), Sky),
            ("the hairdresser's door", door.X, h - 1 - door.Y, DoorPurple),
            ("the motorbike button", button.X, h - 1 - button.Y, ButtonBlue),
            ("the back button", back.X, h - 1 - back.Y, Orange),
        }, run.ToString(), 14);
    }

    [DrivenTheory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void APropTapsTheBallIsDraggedTheStreetScrollsTheMotorbikeComesAndGoesAndBackLeaves(int w, int h)
    {
        var s = new Screen(w, h);
        using var app = DrivenApp.Start(new[] { "--scene", "Dev.World" }, w, h);
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // A click on the tree beside the first bench: its tap (a door's click enters its place, RealInputDoorTests).
        var tree = s.FromStreet(TreeX, TreeY);
        mark = app.Window.LogCount;
        app.Window.Click(tree.X, tree.Y);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Tree1", 10, mark);
        var door = s.FromStreet(FirstShopX, DoorY);

        // The ball dragged up and to the left: it follows, then falls back to the ground and sorts itself.
        var ball = s.FromStreet(BallX, BallY);
        int lift = h / 5;
        app.Window.Drag(new[] { ball, (ball.X - lift / 2, ball.Y - lift / 2), (ball.X - lift, ball.Y - lift), (ball.X - lift, ball.Y - lift) }, seconds: 0.8, moves: 16);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging BallStart", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) BallStart landed at order \d+", 10, mark);

        // A drag on the sky scrolls the street, which glides on to rest.
        var before = app.Shot();
        app.Window.Drag((int)(w * 0.75), (int)(h * 0.2), (int)(w * 0.35), (int)(h * 0.2), seconds: 0.6, moves: 20);
        mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x \d+", 10, mark);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(door.X, door.Y), before.AtScreen(door.X, door.Y), 6), "the street scrolled", 10);

        // The motorbike button drives the motorbike in; a click on the street sends it off again.
        app.Window.Click(s.MotorButton.X, s.MotorButton.Y - (int)(40 * s.Sx));
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_INTERACTION", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloMotorObject\) The motorbike stands on the street", 10, mark);
        app.Window.Click(w / 2, h / 4);
        mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) A tap on the street", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloMotorObject\) The motorbike has left", 10, mark);

        // The emoji button unrolls the bar; a click on the street rolls it up.
        app.Window.Click(s.EmojiButton.X, s.EmojiButton.Y - (int)(30 * s.Sx));
        mark = app.WaitForLog(@"animation ended\.", 10, mark);
        app.Window.Click(w / 2, h / 4);
        mark = app.WaitForLog(@"Closing Emotion Panel", 10, mark);

        // The back button leaves the world.
        app.Window.Click(s.BackButton.X, s.BackButton.Y);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        _output.WriteLine($"{w}x{h}: done");
        app.QuitCleanly();
    }

    // The first toy car on the road.
    internal const float CarX = -7150f, CarY = -405f;

    [WindowTheory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void ACarIsDraggedAlongItsLaneAndStaysWhereItIsReleased(int w, int h)
    {
        var s = new Screen(w, h);
        using var app = DrivenApp.Start(new[] { "--scene", "Dev.World" }, w, h);
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        var car = s.FromStreet(CarX, CarY);
        int step = w / 8;
        mark = app.Window.LogCount;
        app.Window.Drag(new[] { car, (car.X + step / 2, car.Y - 40), (car.X + step, car.Y - 80), (car.X + step, car.Y - 80) }, seconds: 0.8, moves: 16);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Car_Red", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloCarObject\) Car_Red parked at x", 10, mark);
        _output.WriteLine($"{w}x{h}: car dragged from {car} by {step}");

        // The back button still leaves the world.
        app.Window.Click(s.BackButton.X, s.BackButton.Y);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        app.QuitCleanly();
    }
}
