using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The street's trash can in the real window, by real mouse swipes, a drag and clicks: the street is swiped along
/// until the second ice cream and the trash can beside it are on screen, the ice cream dragged onto the can goes in,
/// a click on the can gives it back, the next click sounds empty. Spots are screen pixels of a 1920 × 1080 screen
/// worked out from the street's template (scale 1.25, the holder 60 high) and the holder x the swipes report.
/// </summary>
public class RealInputTrashCanTests
{
    private readonly ITestOutputHelper _output;

    public RealInputTrashCanTests(ITestOutputHelper output) { _output = output; }

    // The street's template: the second ice cream and the trash can's middle.
    private const float IceCreamX = 1000f, IceCreamY = -300f + 120f * 0.55f;
    private const float CanX = 1680f, CanY = -300f + 120f * 0.7f;

    private static (int X, int Y) FromStreet(float holderX, float x, float y) =>
        ((int)MathF.Round(960f + holderX + x * 1.25f), (int)MathF.Round(540f - (60f + y * 1.25f)));

    [DrivenFact]
    public void AnIceCreamThrownInTheCanComesBackAtAClickAndThenTheCanIsEmpty()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // Swipe the street left until the holder stands where both are on screen (the middle between them centred).
        float holder = 8950f, want = -(IceCreamX + CanX) / 2f * 1.25f;
        float gain = 1f;
        for (int i = 0; i < 20 && MathF.Abs(holder - want) > 250f; i++)
        {
            int length = (int)Math.Clamp(MathF.Abs(holder - want) / gain, 120f, 1500f);
            int from = holder > want ? 1700 : 220, to = holder > want ? from - length : from + length;
            app.Window.Drag(from, 300, to, 300, seconds: 0.5, moves: 16);
            int at = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x -?\d+", 10, mark);
            mark = at + 1;
            var m = Regex.Match(app.Window.Log[at], @"Swiped to x (-?\d+)");
            float next = float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            if (MathF.Abs(next - holder) > 50f) gain = Math.Clamp(MathF.Abs(next - holder) / length, 0.3f, 6f);
            _output.WriteLine($"swipe {length} px: holder {holder} -> {next} (gain {gain:0.00})");
            holder = next;
        }
        Assert.True(MathF.Abs(holder - want) <= 250f, $"the street stopped at {holder}, not near {want}");
        var shot = app.Shot();
        app.WaitForPicture(p => Picture.Near(p.AtScreen(960, 700), shot.AtScreen(960, 700), 2) && (shot = p) != null, "the street at rest", 10);
        var ice = FromStreet(holder, IceCreamX, IceCreamY);
        var can = FromStreet(holder, CanX, CanY);
        _output.WriteLine($"ice cream {ice}, can {can}");

        // The ice cream dragged onto the can goes in.
        app.Window.Drag(new[] { ice, ((ice.X + can.X) / 2, ice.Y - 120), can, can }, seconds: 0.9, moves: 18);
        mark = app.WaitForLog(@"\(ZubaloTrashCanObject\) IceCream1 thrown in; 1 inside", 10, mark);

        // A click gives it back; the next sounds empty.
        app.Window.Click(can.X, can.Y);
        mark = app.WaitForLog(@"\(ZubaloTrashCanObject\) IceCream1 given back; 0 inside", 10, mark) + 1;
        app.Window.Click(can.X, can.Y - 20);
        mark = app.WaitForLog(@"\(ZubaloTrashCanObject\) Empty", 10, mark);

        app.Window.Click(127, 92);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        app.QuitCleanly();
    }
}
