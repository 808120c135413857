/*
 * Checks the rules of the learning steps apart from a running game: silhouette choice, spawn
 * places, tracing, pixel picking, drifting, waits, random draws and digit names. Most tests call a
 * static rule with numbers and compare the result, especially on either side of a limit.
 * GlyphTraceZones and GlyphTracePoints keep state between calls, so there the order of calls is
 * part of the test. A headless host is created where a test needs the engine or its log.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Games.Learning;
using Color = Engine.Color;

namespace Pawsley.Tests.Games.Learning;

public class PhaseRulesTests
{
    /// <summary>
    /// With fewer than two glyphs before the current one, places are filled by repeats: 0 gives 0,
    /// 0, 0 and 1 gives 0, 1, 1, while 5 gives 3, 4, 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(5, 3, 4, 5)]
    public void TheThreeSilhouettesShowTheGlyphAndTheTwoBeforeIt(int current, int a, int b, int c) =>
        Assert.Equal((a, b, c), FindShadowLayout.SilhouetteGlyphs(current));

    /// <summary>
    /// Both sides are multiplied and the centre kept: 17.78 × 1.8 is about 32 and 10 × 1.8 = 18,
    /// while the factor 0.75 gives about 13.33 by 7.5. Characters thus start out of sight and come
    /// to places within it.
    /// </summary>
    [Fact]
    public void SpawnAndTeaseRectanglesScaleTheViewAboutItsCentre()
    {
        var view = new Rect(-8.89f, -5f, 17.78f, 10f);
        var spawn = FindShadowLayout.ScaleAbout(view, 1.8f);
        var tease = FindShadowLayout.ScaleAbout(view, 0.75f);
        Assert.Equal(32f, spawn.Width, 1);
        Assert.Equal(18f, spawn.Height, 3);
        Assert.Equal(13.33f, tease.Width, 1);
        Assert.Equal(7.5f, tease.Height, 3);
        Assert.Equal(view.Center, tease.Center);
        // Every place on the spawn rectangle lies outside the view, every one on the tease rectangle inside.
        for (int d = 0; d < 5; d++)
        {
            var s = FindShadowLayout.PlaceOn(d, spawn);
            var t = FindShadowLayout.PlaceOn(d, tease);
            Assert.False(view.Contains(new Vector2(s.X, s.Y)), $"spawn place {d}");
            Assert.True(view.Contains(new Vector2(t.X, t.Y)), $"tease place {d}");
        }
    }

    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    [Fact]
    public void AStrokeCountsOnlyOnTheZoneItBeganOnAndWhiteInterruptsNothing()
    {
        var zones = new GlyphTraceZones();
        // Red with alpha 0 is no zone. A stroke begun there stays out even when it later reaches
        // solid red.
        zones.Began(new Color(1, 0, 0, 0));
        zones.Moved(new Color(1, 0, 0, 0));
        Assert.False(zones.InRegion);
        zones.Moved(Red);
        Assert.False(zones.InRegion);

        zones = new GlyphTraceZones();
        zones.Began(Red);
        Assert.True(zones.InRegion);
        // White keeps whatever state the stroke had: still inside after red, still outside after
        // blue.
        zones.Moved(GlyphTraceZones.White);
        Assert.True(zones.InRegion);
        zones.Moved(Blue);
        Assert.False(zones.InRegion);
        zones.Moved(GlyphTraceZones.White);
        Assert.False(zones.InRegion);
        // Coming back to the first zone counts again, and a colour that differs by a tiny amount
        // is taken as the same one.
        zones.Moved(new Color(1, 0.000001f, 0, 1));
        Assert.True(zones.InRegion);
        // Unlike white, a clear pixel does take the stroke out of its zone.
        zones.Moved(Color.Clear);
        Assert.False(zones.InRegion);
        // The stroke is brought back inside first, so the check shows that Ended itself clears the
        // state.
        zones.Moved(Red);
        zones.Ended();
        Assert.False(zones.InRegion);
    }

    /// <summary>
    /// The limit is strict: a point at 0.99 is reached, one at exactly 1.0 is not.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 1)]
    [InlineData(1.0f, 0)]
    public void APointNearerThanTheThresholdIsReached(float distance, int reached)
    {
        var points = new GlyphTracePoints(new[] { new Vector3(distance, 0, 5), new Vector3(10, 10, 5) });
        Assert.Equal(reached, points.Reach(Vector2.Zero, 5));
        Assert.Equal(2 - reached, points.PointsLeft);
        // A reached point is removed from Remaining, so the far point moves from index 1 to index
        // 0.
        Assert.Equal(new Vector3(10, 10, 5), points.Remaining[reached == 1 ? 0 : 1]);
    }

    /// <summary>
    /// The view is 10 units high on 1000 pixels, so 100 pixels make a unit and world 0 lies at
    /// pixel 500. Pixel 520 is x = 0.2, texture column 20, which is red; pixel 580 is column 80,
    /// which is blue.
    /// </summary>
    [Fact]
    public void ThePixelUnderTheFingerIsReadFromTheSpriteOnThePhasePlane()
    {
        using var h = new HeadlessHost(1000, 1000);
        var camObject = new SceneObject("Camera");
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var tex = new Texture(100, 100);
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++)
                tex.SetPixel(x, y, x < 50 ? (Color32)Red : (Color32)Blue);
        var r = new SceneObject("Region").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(tex, new Rect(0, 0, 100, 100), Vector2.Zero);
        h.Step();

        // The sprite covers world (0..1, 0..1): screen pixels 500..600.
        Assert.True(SpritePixelPicker.GetSpritePixelColorUnderPointer(cam, new Vector2(520, 550), r, Vector3.Zero, -Vector3.UnitZ, out var left));
        Assert.Equal(Red, left);
        Assert.True(SpritePixelPicker.GetSpritePixelColorUnderPointer(cam, new Vector2(580, 550), r, Vector3.Zero, -Vector3.UnitZ, out var right));
        Assert.Equal(Blue, right);
        // Pixel 450 is x = -0.5, left of the sprite. A miss returns false and also sets the colour
        // to clear.
        Assert.False(SpritePixelPicker.GetSpritePixelColorUnderPointer(cam, new Vector2(450, 550), r, Vector3.Zero, -Vector3.UnitZ, out var outside));
        Assert.Equal(Color.Clear, outside);
        // This pointer lies outside the 1000 pixel wide screen.
        Assert.False(SpritePixelPicker.GetSpritePixelColorUnderPointer(cam, new Vector2(1500, 550), r, Vector3.Zero, -Vector3.UnitZ, out _));
        // A plane behind the camera gives nothing.
        Assert.False(SpritePixelPicker.GetSpritePixelColorUnderPointer(cam, new Vector2(520, 550), r, new Vector3(0, 0, -20), -Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The rows sit close to the limits: y = -0.66 still drifts and -1 splashes, x = 12.4 still
    /// drifts and 12.6 drops. The last row is past both, and the muted drop wins over the splash.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, DriftOutcome.Splash)]
    [InlineData(0f, -0.66f, DriftOutcome.Drifting)]
    [InlineData(12.6f, 3f, DriftOutcome.DropMuted)]
    [InlineData(12.4f, 3f, DriftOutcome.Drifting)]
    [InlineData(12.6f, -2f, DriftOutcome.DropMuted)]
    public void ADriftingGlyphSplashesBelowTheSeaLineAndDropsMutedFarRight(float x, float y, DriftOutcome outcome) =>
        Assert.Equal(outcome, ZeppelinRules.Judge(new Vector3(x, y, 0), -1f, 10f));

    /// <summary>
    /// The wait is the longer of the 3 s interval and the audio, plus 0.166: 4.2 gives 4.366, while
    /// 1 is raised to 3 and gives 3.166.
    /// </summary>
    [Theory]
    [InlineData(4.2f, 4.366f)]
    [InlineData(1f, 3.166f)]
    public void AWordHoldsTheNextGlyphForItsLengthButAtLeastTheInterval(float audio, float wait) =>
        Assert.Equal(wait, SpellingTimings.PresentWait(3f, audio), 3);

    /// <summary>
    /// The 1 s punch plus half a second is longer than the 0.4 s name, so 1.5 counts, and 0.166 is
    /// added as in the word waits.
    /// </summary>
    [Fact]
    public void GlyphNamesWithoutPunchWaitAtLeastThePunchAndHalfASecond() =>
        Assert.Equal(1.666f, SpellingTimings.NamingWait(0.4f, 1f), 3);

    /// <summary>
    /// Only 0 and 1 exist below 2, so the third call can find no new index. It must still return,
    /// log the message and add a repeat, which leaves three entries.
    /// </summary>
    [Fact]
    public void AThirdDistinctIndexOfTwoGivesUpLogsAndRepeats()
    {
        using var h = new HeadlessHost();
        var logs = new List<string>();
        void Capture(string m, string _, LogType __) { lock (logs) logs.Add(m); }
        Log.MessageReceivedThreaded += Capture;
        try
        {
            var list = new List<int>();
            for (int i = 0; i < 3; i++) LearningDraws.AddDistinctIndex(list, 2);
            Assert.Equal(3, list.Count);
            Assert.Equal(new[] { 0, 1 }, list.Take(2).OrderBy(v => v));
            Assert.Contains(logs, m => m.Contains("Saved from infinite loop! 2"));
            // TakeRandom also removes what it returns, so the list shrinks from three entries to
            // two.
            int taken = LearningDraws.TakeRandom(list);
            Assert.Equal(2, list.Count);
            Assert.InRange(taken, 0, 1);
        }
        finally { Log.MessageReceivedThreaded -= Capture; }
    }

    [Fact]
    public void ARandomOtherIndexEndsOnAListThatHasNoOther()
    {
        using var h = new HeadlessHost();
        // With one index and that one excluded there is no valid answer; the call must end and
        // give 0 instead of drawing for ever.
        Assert.Equal(0, LearningDraws.RandomIndexExcluding(1, new[] { 0 }, "Test"));
        // The result is random, so the draw is repeated; only 0, 1 and 3 are allowed.
        for (int i = 0; i < 50; i++) Assert.NotEqual(2, LearningDraws.RandomIndexExcluding(4, new[] { 2 }, "Test"));
    }

    /// <summary>
    /// Counting from 0, the "3" of "Numbers_3" is at index 8. "Number_3" has only eight characters,
    /// so nothing stands there and the result is null, as it is for a non-digit and for a null
    /// name.
    /// </summary>
    [Theory]
    [InlineData("Numbers_3", 3)]
    [InlineData("Numbers_0", 0)]
    [InlineData("Number_3", null)]
    [InlineData("Numbers_x", null)]
    [InlineData(null, null)]
    public void TheCountedDigitIsCharacterEightOfTheGlyphName(string? name, int? digit)
    {
        using var h = new HeadlessHost();
        Assert.Equal(digit, CountingDigits.DigitOf(name, "Test"));
    }
}
