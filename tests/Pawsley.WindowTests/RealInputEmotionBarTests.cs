using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The street's emoji bar in the real window, by a real mouse drag: the motorbike brings its riders, the emoji
/// button unrolls the bar, an icon dragged onto a rider's head sets that rider's face, an icon let go over the sky
/// glides back, and the back button still leaves. Spots are screen pixels of a 1920 × 1080 screen: the bar's icons
/// stand 55.2 px apart from (1032, 999), the riders' heads at y 806 from x 895 on, 151.2 px apart.
/// </summary>
public class RealInputEmotionBarTests
{
    private readonly ITestOutputHelper _output;

    public RealInputEmotionBarTests(ITestOutputHelper output) { _output = output; }

    private static (int X, int Y) Icon(int i) => ((int)MathF.Round(1032.2f + 55.2f * i), 999);
    private static (int X, int Y) RiderHead(int i) => ((int)MathF.Round(895f + 151.2f * i), 806);

    [DrivenFact]
    public void AnIconDraggedOntoARidersHeadSetsItsFaceAndOneLetGoOverTheSkyGoesBack()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // The motorbike comes with its riders.
        app.Window.Click(140, 1000);
        mark = app.WaitForLog(@"\(ZubaloMotorObject\) The motorbike stands on the street", 15, mark);

        // The emoji button unrolls the bar.
        app.Window.Click(1759, 1020);
        mark = app.WaitForLog(@"animation ended\.", 10, mark);

        // "Happy" dragged onto the second rider's head.
        var happy = Icon(2);
        var head = RiderHead(1);
        app.Window.Drag(new[] { happy, ((happy.X + head.X) / 2, happy.Y - 60), head, head }, seconds: 0.9, moves: 18);
        mark = app.WaitForLog(@"on begin drag emotion button\.", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloWorldEmotionButton\) E_Happy on ", 10, mark);

        // "Sad" let go over the sky: it glides back to the bar, no face changes.
        var sad = Icon(6);
        int beforeSad = mark;
        app.Window.Drag(new[] { sad, (sad.X, sad.Y - 200), (sad.X, 300), (sad.X, 300) }, seconds: 0.8, moves: 16);
        mark = app.WaitForLog(@"on end drag emotion button\.", 10, mark);
        app.Window.Click(960, 250);
        mark = app.WaitForLog(@"Closing Emotion Panel", 10, mark);
        Assert.DoesNotContain(app.Window.Log.Skip(beforeSad), l => l.Contains("E_Sad on "));

        // The back button still leaves the world.
        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        _output.WriteLine("icon " + happy + " onto head " + head);
        app.QuitCleanly();
    }
}
