using System.Globalization;
using System.Text.RegularExpressions;
using static Pawsley.WindowTests.RealInputGamesTests;

namespace Pawsley.WindowTests;

/// <summary>The learning game's tracing step: in its development scene, traced by a scripted mouse, and in the game by a real one.</summary>
public class LearningDrawTests
{
    // Spots count y from the bottom of the picture. The "A" stands at (1.4, 0.35) at 1.7 times its page size;
    // its crossbar's middle (page pixel 248, 178) is on screen at (1086, 442).
    [WindowFact]
    public void TheScriptedMousePaintsTheGlyphInItsColourOverItsOutline()
    {
        var (_, pic) = AppRunner.Screenshot("draw", "--scene", "Dev.LearningDrawTraced", "--frames", "600", "--size", "1920x1080");
        pic.AssertSpots(new (string, int, int, (byte, byte, byte))[]
        {
            ("sky", 200, 1000, (0xA8, 0xDB, 0xFB)),
            ("traced crossbar", 1086, 442, (0xF0, 0x54, 0x5C)),
            ("submarine hull", 250, 200, (0xFF, 0xD2, 0x3F)),
        }, tolerance: 14);
    }

    private static readonly Regex Catchable = new(@"\(LearningPhaseZeppelin\) A can be caught at (-?\d+),(-?\d+)");
    private static readonly (int X, int Y) Box = (396, 738);
    // On the tracing canvas but off the "A": to the right of its top and down its right side (screen, from the top left).
    private static readonly (int X, int Y)[] OffTheLetter = { (1450, 200), (1460, 300), (1480, 400), (1500, 500), (1520, 600) };
    private static readonly (byte, byte, byte) Sky = (0x3D, 0xA5, 0xF4);

    private static bool Wheel(Picture p) => All(p, Red, 12, (959, 600), (945, 660)) && All(p, (0xFF, 0xF6, 0xE0), 12, (660, 330));

    /// <summary>Waits for the wheel to come to rest on the "A" and taps it.</summary>
    private static void PickTheA(DrivenApp app, int from)
    {
        app.WaitForLog(CurtainLifted, 40, from);
        app.WaitForPicture(Settled(Wheel), "the wheel turned to A", 30);
        app.Window.Click(959, 620);
    }

    /// <summary>
    /// Drags every "A" the zeppelin throws into the box, from where the game says it can be caught, until the box
    /// holds <paramref name="count"/> of them; returns the log's mark after the last catch's release.
    /// </summary>
    private static int CatchAs(DrivenApp app, int count, int from)
    {
        int caught = 0, mark = from;
        while (caught < count)
        {
            int at = app.WaitForLog(Catchable.ToString(), 40, mark);
            var m = Catchable.Match(app.Window.Log[at]);
            int x = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), y = app.Height - int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            app.Window.Drag(new[] { (x, y), (x - 300, y + 150), Box }, seconds: 0.4, moves: 8);
            mark = at + 1;
            // Another glyph under the finger may have been grabbed instead: then the next "A" is tried.
            if (app.Window.WaitForLog(@"\(LearningPhaseZeppelin\) Caught A", TimeSpan.FromSeconds(2), at) >= 0)
            {
                caught++;
                mark = app.Window.LogCount;
            }
        }
        return mark;
    }

    /// <summary>No spot off the letter shows the letter's paint (the sky and the clouds behind it are not red).</summary>
    private static bool Unpainted(Picture p) => OffTheLetter.All(s => !Picture.Near(p.AtScreen(s.X, s.Y), Red, 40));

    /// <summary>
    /// A finger that went down on the canvas of an earlier pass, which went away before it lifted, and a finger
    /// held from the end of the catching step into the tracing: neither is a stroke. Moved across the canvas
    /// off the letter, the held mouse leaves no paint there; the tracing takes strokes that start on it.
    /// </summary>
    [DrivenFact]
    public void AMouseHeldFromTheCatchingStepIntoTheTracingPaintsNothing()
    {
        using var app = DrivenApp.Start();
        OpenTheGamesPage(app);
        int mark = app.Window.LogCount;
        app.Window.Click(LettersCard.X, LettersCard.Y);
        mark = app.WaitForLog(@"Loading Alphabet Language specific assets is DONE", 30, mark);

        // The first pass: the guided glyph and three more fill the box; on the tracing canvas the mouse goes down
        // and Escape goes back to the wheel before it is lifted.
        PickTheA(app, mark);
        mark = CatchAs(app, 4, app.Window.LogCount);
        mark = app.WaitForLog(@"\(LearningPhaseDrawGlyph\) Bounds", 40, mark);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(1000, 330), Sky, 16), "the tracing step's letter", 20);
        app.Window.PressAndHold(OffTheLetter[0].X, OffTheLetter[0].Y);
        try
        {
            app.Shot();
            app.Window.Key("Escape");
            mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_Learning", 30, mark);
        }
        finally { app.Window.ReleaseHeld(); }

        // The second pass: the mouse goes down as the fourth "A" lands and stays down until the tracing runs.
        PickTheA(app, mark);
        mark = CatchAs(app, 4, app.Window.LogCount);
        app.Window.PressAndHold(OffTheLetter[0].X, OffTheLetter[0].Y);
        try
        {
            mark = app.WaitForLog(@"\(LearningPhaseDrawGlyph\) Bounds", 40, mark);
            app.WaitForPicture(p => !Picture.Near(p.AtScreen(1000, 330), Sky, 16), "the tracing step's letter", 20);
            app.Shot(); // the canvas takes strokes a second after it shows
            app.Shot();
            foreach (var (x, y) in OffTheLetter.Concat(OffTheLetter.Reverse()))
            {
                app.Window.MoveTo(x, y);
                app.Shot();
            }
        }
        finally { app.Window.ReleaseHeld(); }
        app.Shot();
        Assert.True(Unpainted(app.Shot()), "the held mouse painted on the tracing canvas\n" + app.Tail());

        // A stroke that starts on the canvas paints.
        app.Window.Drag(OffTheLetter, seconds: 1.0);
        app.WaitForPicture(p => !Unpainted(p), "paint where a new stroke went", 10);
        app.QuitCleanly();
    }
}
