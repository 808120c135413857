/*
 * Tests the step in which a child traces a glyph, from the first press to the saved picture and
 * the unlocked glyph. A nested fixture builds the camera, event system, sea objects and phase; a
 * test then starts the phase, waits until guide points are left to trace, and feeds mouse input
 * along the guide. Lifting the finger starts the save, a written save leads to the progress
 * record, and the end callback follows. PageFileWriter.Flush brings page writes to their end
 * before results are read. Other tests cover going back, stale presses, screen shapes, the guides'
 * data and a failed save.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Games.Learning;
using Pawsley.Shell.EventSystems;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Games.Learning;

/// <summary>The draw step on the English alphabet's own pages: tracing, saving, the record and going back.</summary>
public class DrawGlyphPhaseTests
{
    /// <summary>
    /// Holds one phase with the scene it needs. The constructor already runs PhaseSetup once, so a
    /// test only has to start the phase, and objects that setup should see must exist before the
    /// fixture is made.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost H;
        public readonly LearningPhaseDrawGlyph Phase;
        public readonly LearningGameData Data;
        public readonly List<LearningGameData> Ended = new();
        public readonly Camera Camera;

        public Fixture(HeadlessHost h, int glyphIndex)
        {
            H = h;
            DataFixtures.Boot();
            var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camObj.Transform.Position = new Vector3(0, 0, -10);
            Camera = camObj.AddComponent<Camera>();
            Camera.Orthographic = true;
            // Half the view height: 10.8 units fill 1080 pixels, so one unit is 100 pixels on the
            // usual test screen.
            Camera.OrthographicSize = 5.4f;
            new SceneObject(SwitcherScenes.EventSystemObjectName).AddComponent<EventSystemToggler>();
            // The finished step removes both sea objects, so they must exist for the later null
            // checks to mean anything.
            new SceneObject(LearningPhaseZeppelin.Sea1Name);
            new SceneObject(LearningPhaseZeppelin.Sea2Name);
            var list = LearningGlyphCatalog.Alphabet("en")!;
            Data = new LearningGameData(list, glyphIndex);
            Phase = LearningDrawGlyphTemplates.Phase(new SceneObject("Game").Transform, "en");
            Phase.SubmarinePrefab = null; // no six-second climb out of the submarine
            Phase.PhaseSetup(Data, Array.Empty<object>());
        }

        public SO_GlyphData Glyph => Data.CurrentGlyph;
        public bool Recorded => LearningProgress.IsTracingFinished(Glyph.Config);

        /// <summary>
        /// Returns once input can draw. The canvas and its guide points appear some frames after
        /// PhaseStart, and the further 1.1 s let the opening of the step pass before the first
        /// press.
        /// </summary>
        public void StartAndWaitForTracing()
        {
            Phase.PhaseStart(d => Ended.Add(d));
            Assert.True(H.RunUntil(() => Phase.CanvasController != null && Phase.PointsLeft > 0, 5f));
            H.Run(1.1f);
        }

        public Vector2 Screen(Vector3 world)
        {
            var s = Camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>
        /// Leaves the finger down on the last point, so a test can look at the state before the
        /// lift that saves.
        /// </summary>
        public void TraceAllButLift() => Trace(H, Phase, Camera, false);

        /// <summary>
        /// Where the finger rests after TraceAllButLift: the last point of the last stroke. The
        /// lift is sent from here so that it adds no extra movement.
        /// </summary>
        public Vector2 LastGuidePoint =>
            Screen(Phase.Guide!.GetComponentInChildren<CursorAnimation>()!.Motions[^1].Points[^1].Transform.Position);
    }

    /// <summary>
    /// Traces every stroke of the phase's guide by mouse as seen by <paramref name="camera"/>, lifting between
    /// strokes; the finger stays on the last point unless <paramref name="lift"/>.
    /// </summary>
    internal static void Trace(HeadlessHost h, LearningPhaseDrawGlyph phase, Camera camera, bool lift)
    {
        // Guide points are world positions but the mouse works in screen pixels, so each goes
        // through the camera and loses its depth.
        Vector2 Screen(Vector3 world)
        {
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
        var motions = phase.Guide!.GetComponentInChildren<CursorAnimation>()!.Motions;
        for (int m = 0; m < motions.Count; m++)
        {
            var points = motions[m].Points.Select(p => Screen(p.Transform.Position)).ToArray();
            h.TestInput.Down(points[0]);
            foreach (var p in points.Skip(1)) h.TestInput.Move(p);
            // Strokes before the last are lifted in either mode, otherwise the next Down would
            // come while the button is still held.
            if (lift || m < motions.Count - 1) h.TestInput.Up(points[^1]);
        }
    }

    /// <summary>
    /// Follows the order of a good tracing: points used up, finger lifted, page written, progress
    /// recorded, next glyph unlocked. For index 0 the flag of glyph 1 changes; for index 25 there
    /// is no glyph 26, so its own flag is the one watched.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(25, 25)] // the last glyph: there is no next one, its own flag is cleared again
    public void AFinishedTracingIsSavedWhenTheFingerLiftsAndRecordedOnlyAfterItsSaveIsWritten(int index, int unlocked)
    {
        using var h = new HeadlessHost(1920, 1080);
        var f = new Fixture(h, index);
        f.StartAndWaitForTracing();
        Assert.True(f.Phase.InRegion == false);

        f.TraceAllButLift();
        Assert.Equal(0, f.Phase.PointsLeft);
        // With no points left, 1.5 s of holding must still not save: it is the lift that does it,
        // not the last point.
        h.Run(1.5f);
        Assert.Null(f.Phase.SaveResult);
        Assert.False(f.Recorded);
        Assert.True(f.Data.GlyphList[unlocked].Locked);

        bool recordBeforeSave = false;
        h.TestInput.Up(f.LastGuidePoint);
        Assert.True(h.RunUntil(() =>
        {
            // Flushed on each poll, so the result does not hang on how fast the disk is.
            PageFileWriter.Flush();
            // Remembers a wrong order seen in any single frame; looking only at the end would miss
            // it, since both values are set by then.
            if (f.Recorded && f.Phase.SaveResult == null) recordBeforeSave = true;
            return f.Recorded;
        }, 3f));
        Assert.False(recordBeforeSave);
        Assert.True(f.Phase.SaveResult!.Value.Written);
        Assert.False(f.Data.GlyphList[unlocked].Locked);
        // Reads the registry as well as the list in memory, because the unlocked state has to be
        // stored too.
        var flags = SO_GlyphList.ParseFlags(Persistency.Registry!.Get(f.Data.GlyphList.ListRegistryName))!;
        Assert.Equal(f.Data.GlyphList.Length, flags.Count);
        Assert.False(flags[unlocked.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

        // The character's body is the saved tracing, painted where the guide ran.
        Assert.True(h.RunUntil(() => f.Phase.Character?.SceneObject.ActiveSelf == true, 3f));
        var body = f.Phase.Character!.BodyHolder!.Sprite!;
        Assert.Same(f.Glyph.DrawnGlyph, body);
        var strokeMiddle = GlyphGuides.ReadStrokes(f.Glyph.Config!.streamingAssetPath)![0];
        var page = strokeMiddle[strokeMiddle.Length / 2];
        // Takes the middle point of the first guide stroke as a page pixel; the tracing went over
        // it, so it must be opaque in the saved picture.
        Assert.True(body.Texture!.GetPixel((int)page.X, (int)page.Y).A > 0.5f);
        Assert.False(f.Phase.Enabled);

        Assert.True(h.RunUntil(() => f.Ended.Count == 1, 15f));
        Assert.Null(SceneObject.Find(LearningPhaseZeppelin.Sea1Name));
        Assert.Null(SceneObject.Find(LearningPhaseZeppelin.Sea2Name));
        Assert.Null(SceneObject.Find(LearningPhaseDrawGlyph.SetupRootName));
    }

    /// <summary>
    /// Saves a plain red page first, then starts the step and goes back without drawing. Clearing
    /// or saving on the way out would change either the stored pixels or the save count.
    /// </summary>
    [Fact]
    public void GoingBackRemovesThePaintingWithoutClearingOrSavingSoAnEarlierTracingStays()
    {
        using var h = new HeadlessHost(1920, 1080);
        var f = new Fixture(h, 2);
        var earlier = new Texture(512, 512);
        earlier.Fill(new Color32(200, 40, 40, 255));
        f.Glyph.Config!.SaveUserChanges(earlier);
        PageFileWriter.Flush();
        f.StartAndWaitForTracing();
        var canvas = f.Phase.CanvasController!;
        Assert.Equal(earlier.Pixels, canvas.BackLayerTexture!.Pixels); // the canvas opened the earlier tracing
        // Opening the page may already have counted, so the later check compares with this number
        // and not with zero.
        int saves = canvas.SaveCount;

        f.Phase.PhaseForceEnd();
        h.Step(3);
        PageFileWriter.Flush();
        Assert.True(canvas.IsDestroyed);
        Assert.Equal(saves, canvas.SaveCount);
        Assert.Null(SceneObject.Find(LearningPhaseDrawGlyph.SetupRootName));
        Assert.True(f.Glyph.Config.HasSavedUserChanges(out var kept));
        Assert.Equal(earlier.Pixels, kept!.Pixels);
        Assert.False(f.Recorded);
        Assert.Empty(SceneObject.FindAll<ScalableAsset>(true)); // the beach went too
        // Long enough for a forgotten timer of the stopped step to call back.
        h.Run(12f);
        Assert.Empty(f.Ended);
    }

    /// <summary>
    /// True as soon as one pixel is not fully transparent: it starts at index 3 and goes on in
    /// fours, reading only the alpha of each pixel.
    /// </summary>
    private static bool Painted(Texture t)
    {
        var px = t.Pixels;
        for (int i = 3; i < px.Length; i += 4) if (px[i] != 0) return true;
        return false;
    }

    /// <summary>
    /// A pointer held since before the tracing began draws nothing, however it moves; one pressed afterwards
    /// draws. The press an earlier pass's canvas saw last, and was gone before it lifted, starts nothing either.
    /// </summary>
    [Fact]
    public void OnlyAPressMadeDuringTheTracingDrawsNotOneHeldFromBeforeNorOneAnEarlierPassSaw()
    {
        using var h = new HeadlessHost(1920, 1080);
        var f = new Fixture(h, 0);
        // Offsets in this test are pixels from the guide background's position on screen, so the
        // presses land on the canvas.
        var guide = f.Screen(LearningDrawGlyphTemplates.BackgroundPosition);
        Vector2 Off(float dx, float dy) => guide + new Vector2(dx, dy);

        // An earlier pass: the child presses on the canvas and goes back before lifting the finger.
        f.StartAndWaitForTracing();
        h.TestInput.Down(Off(-200, 250));
        h.Step(2);
        f.Phase.PhaseForceEnd();
        h.Step(2);
        // The finger lifts only after its canvas is gone, so that canvas never hears of the
        // release.
        h.TestInput.Up(Off(-200, 250));
        h.Step(2);

        // This pass: the finger goes down before the canvas is there and drags across it once tracing runs.
        f.Phase.PhaseSetup(f.Data, Array.Empty<object>());
        f.Phase.PhaseStart(d => f.Ended.Add(d));
        // Pressed right after PhaseStart and held through the wait below, so the press is older
        // than the tracing.
        h.TestInput.Down(Off(300, 300));
        h.Step(2);
        Assert.True(h.RunUntil(() => f.Phase.CanvasController != null && f.Phase.PointsLeft > 0, 5f));
        h.Run(1.1f);
        var canvas = f.Phase.CanvasController!;
        var input = f.Phase.PaintingInstance!.GetComponentInChildren<Pawsley.Framework.Brushwick.Tools.PhysicsTargetInputController>()!;
        // Drags from 300 to -300 in steps of 60, one frame each, right across the canvas.
        for (int i = 0; i <= 10; i++)
        {
            h.TestInput.Move(Off(300 - 60 * i, 260));
            h.Step();
        }
        h.TestInput.Up(Off(-300, 260));
        h.Step(3);
        // Checked in two ways: no step was recorded and no pixel was painted.
        Assert.Equal(0, input.RecordedSteps);
        Assert.False(Painted(canvas.BackLayerTexture!));

        // A press made now draws.
        h.TestInput.Down(Off(-300, 200));
        h.Step();
        for (int i = 1; i <= 6; i++)
        {
            h.TestInput.Move(Off(-300 + 60 * i, 200));
            h.Step();
        }
        h.TestInput.Up(Off(60, 200));
        h.Step(3);
        // Press, six moves and lift make one recorded step, which also shows that the earlier drag
        // left input working.
        Assert.Equal(1, input.RecordedSteps);
        Assert.True(Painted(canvas.BackLayerTexture!));
    }

    /// <summary>
    /// With a camera size of 5.4, half the view is 9.6 units wide at 1920 by 1080 but 7.2 at 1024
    /// by 768, so the expected x moves inwards from -6.2 to -4.72.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, -6.2f)]
    [InlineData(1024, 768, -4.72f)]
    public void TheSubmarineSurfacesFurtherInOnSquarerScreensAndRestartsDoNotMoveTheMarksAgain(int width, int height, float submarineX)
    {
        using var h = new HeadlessHost(width, height);
        // Made before the fixture, whose constructor already runs the first setup.
        new SceneObject("AspectRatioScaler").AddComponent<LearningAspectRatioScaler>();
        var f = new Fixture(h, 0);
        // Read after that first setup; two more follow, and an adjustment added each time would
        // move the mark.
        float landing = f.Phase.GlyphPersonLandingPos!.Position.X;
        f.Phase.PhaseSetup(f.Data, Array.Empty<object>());
        f.Phase.PhaseSetup(f.Data, Array.Empty<object>());
        Assert.Equal(landing, f.Phase.GlyphPersonLandingPos.Position.X, 4);

        // The fixture took the submarine away to save time, so it is put back before its own setup
        // is called.
        f.Phase.SubmarinePrefab = LearningTemplates.Submarine();
        f.Phase.SubmarineSetup(null);
        Assert.Equal(submarineX, f.Phase.Submarine!.Transform.Position.X, 4);
        Assert.Same(f.Glyph, f.Phase.Submarine.GetComponent<LearningBucket>()!.CorrectGlyph);
    }

    /// <summary>Every glyph page of every list has guide strokes, and every point of them lies on one of the page's zones.</summary>
    [Fact]
    public void EveryGlyphPageHasAGuideWhosePointsLieOnItsZones()
    {
        using var h = new HeadlessHost();
        var lists = LearningGlyphCatalog.Alphabets.Keys.Select(l => LearningGlyphCatalog.Alphabet(l)!)
            .Append(LearningGlyphCatalog.Numbers(false, "en")).Append(LearningGlyphCatalog.Numbers(true, "en")).Append(LearningGlyphCatalog.ShapeList("en"));
        // Faults are gathered over all the lists, so one run names each bad page.
        var faults = new List<string>();
        foreach (var glyph in lists.SelectMany(l => l.Glyphs))
        {
            var page = glyph.Config!.streamingAssetPath;
            var strokes = GlyphGuides.ReadStrokes(page);
            var region = glyph.GuideSprite?.Texture;
            // Fewer than five points in all counts as no guide; the other checks are skipped
            // because they need both strokes and a picture.
            if (strokes == null || strokes.Sum(s => s.Length) < 5 || region == null) { faults.Add(page + ": no guide"); continue; }
            if (GlyphGuides.LineSprite(glyph) == null) faults.Add(page + ": no outline picture");
            // A point is on the glyph when the guide picture is at least half opaque there. The
            // first point that is off ends the loop, giving one such fault per page.
            foreach (var p in strokes.SelectMany(s => s))
                if (region.GetPixel((int)p.X, (int)p.Y).A < 0.5f) { faults.Add(page + ": point " + p + " is off the glyph"); break; }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Forces a write failure and checks that it costs the child only the record: the step still
    /// reaches its end callback.
    /// </summary>
    [Fact]
    public void ASaveThatIsNotWrittenLeavesTheGlyphUnrecordedAndTheStepStillEnds()
    {
        using var h = new HeadlessHost(1920, 1080);
        var f = new Fixture(h, 3);
        f.StartAndWaitForTracing();
        // A file where the page's save folder belongs: the tracing cannot be written.
        var folder = Path.Combine(h.DataPath, f.Glyph.Config!.streamingAssetPath);
        // The parent folder may not exist yet, and a folder at the path itself would stop the
        // blocking file from being written.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        File.WriteAllText(folder, "in the way");

        f.TraceAllButLift();
        h.TestInput.Up(f.LastGuidePoint);
        // Waits for a result of either kind, since Recorded stays false here and could not end the
        // wait.
        Assert.True(h.RunUntil(() => { PageFileWriter.Flush(); return f.Phase.SaveResult != null; }, 3f));
        Assert.False(f.Phase.SaveResult!.Value.Written);
        Assert.True(h.RunUntil(() => f.Ended.Count == 1, 20f));
        // Checked after the end, so a record made late in the step would be caught too.
        Assert.False(f.Recorded);
    }
}
