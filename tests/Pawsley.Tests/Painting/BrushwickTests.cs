/*
 * Covers the painting framework from files to strokes: where a page's pictures and saved work
 * live, how the canvas saves and clears, how undo keeps its snapshots, and how input points turn
 * into paint. Most tests build a CanvasFixture around a MemoryPage, draw with BeginLine,
 * ContinueLine and EndLine in world coordinates, and read the back layer's pixels. The page is
 * centred on the world origin, so a pixel is the world position plus half the page size. Saves are
 * asked for in one frame, written by PageFileWriter and signalled in a later frame, so tests step
 * the host, flush the writer and step again.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Canvas.History;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Brushwick.Utils;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Painting;

/// <summary>
/// Tests of paths, stored files and small helpers. Apart from the pure calculations they open a
/// HeadlessHost first, because saved work goes under its DataPath.
/// </summary>
public class PageFileTests
{
    [Fact]
    public void APageReadsItsPicturesBesideItsPathAndKeepsWorkUnderPathAndVersion()
    {
        using var h = new HeadlessHost();
        var info = new FullPageConfigPathInfo(new PagePath(Path.Combine("Pages", "cat"), 3));
        Assert.Equal(Path.Combine("Pages", "cat") + ".icon.png", info.OriginalIconPath.LocalPath);
        Assert.Equal(Path.Combine("Pages", "cat") + ".outline.png", info.OutlinePath.LocalPath);
        Assert.Equal(Path.Combine("Pages", "cat") + ".regions.png", info.RegionPath.LocalPath);
        Assert.Equal(Path.Combine("Pages", "cat") + ".start.png", info.StartImagePath.LocalPath);
        // The pictures a page ships with share its path and differ by suffix, while the child's
        // work gets a folder per version under the data path. Raising the version therefore points
        // at an empty folder.
        Assert.Equal(Path.Combine(h.DataPath, "Pages", "cat", "3", "changes.raw"), info.UserChangesPath.FullPath);
        Assert.Equal(Path.Combine(h.DataPath, "Pages", "cat", "3", "icon.png"), info.UserIconPath.FullPath);
    }

    [Fact]
    public void RawChangesRoundTripAndARaisedVersionStartsAfresh()
    {
        using var h = new HeadlessHost();
        var page = new MemoryPage(30, 20, "raw", 1);
        var t = new Texture(30, 20);
        // The cast wraps past 255, so the bytes vary over the whole texture: index 37 gives 259,
        // stored as 3. A shifted or cut file would not match.
        for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = (byte)(i * 7);
        page.SaveUserChanges(t);
        var loaded = page.LoadUserChanges();
        Assert.NotNull(loaded);
        Assert.Equal(t.Pixels, loaded!.Pixels);
        // New page objects are asked here, so the answer has to come from the stored file and not
        // from anything the first page remembers.
        Assert.True(new MemoryPage(30, 20, "raw", 1).HasSavedUserChanges(out _));
        Assert.False(new MemoryPage(30, 20, "raw", 2).HasSavedUserChanges(out _));
    }

    /// <summary>
    /// The width becomes 400 and the height follows the aspect. For 768 by 1024 that is 400 * 1024
    /// / 768 = 533.3, and the expected 534 shows that the fraction is rounded up.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 400, 300)]
    [InlineData(768, 1024, 400, 534)]
    [InlineData(1400, 980, 400, 280)]
    public void IconsAreFourHundredWideAndFollowTheAspect(int w, int h, int iw, int ih) =>
        Assert.Equal((iw, ih), VectorUtil.ResizeToMaxDimension((w, h), 400));

    [Fact]
    public void APageWithoutPicturesIsOneByOneWithTheError()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var page = new PageConfig(new PageConfigPathInfo(new PagePath("nothing/here", 1)));
        // A page takes its size from its pictures. With none found it falls back to 1 by 1 and
        // logs the error, so callers never meet a size of zero.
        Assert.Equal((1, 1), page.Size);
        Assert.Contains(spy.Plain, m => m.Contains(TextureUtil.AllNullError));
        Assert.False(page.HasOutlineTexture(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void ARawReadWithoutASizeLogsAndGivesAnEmptyTexture()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        // Raw bytes carry no width or height. Reading them without a size gives a 2 by 2 texture
        // and a logged error instead of an exception.
        var p = new PersistentPath("x.raw");
        File.WriteAllBytes(p.FullPath, new byte[16]);
        var t = p.GetTexture(TextureSaveFormat.Raw);
        Assert.Equal((2, 2), (t!.Width, t.Height));
        Assert.Contains(spy.Plain, m => m.Contains(PersistentPath.RawWithoutSizeError));
    }

    [Fact]
    public void ThePageWriterKeepsTheLatestBytesAndReadersWaitForIt()
    {
        using var h = new HeadlessHost();
        var path = Path.Combine(h.DataPath, "a", "b.raw");
        // Fifty writes go to the same path without waiting. Reading Data has to wait for the
        // pending one, so it returns the bytes of the last call. Afterwards neither a temporary
        // file nor a pending entry may be left.
        for (byte i = 1; i <= 50; i++) PageFileWriter.Write(path, new[] { i, i, i });
        var p = new PersistentPath(Path.Combine("a", "b.raw"));
        Assert.Equal(new byte[] { 50, 50, 50 }, p.Data);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.False(PageFileWriter.IsPending(path));
    }

    [Fact]
    public void LazyMakesItsValueOnceAndNeedsAFunction()
    {
        int made = 0;
        // The full name is needed because System has a Lazy of its own. The function counts its
        // calls, so a second read that still gives 1 proves that the value was kept.
        var l = new Pawsley.Framework.Brushwick.Utils.Lazy<int>(() => ++made);
        Assert.Equal(1, l.Value);
        Assert.Equal(1, l.Value);
        l.ReplaceValue(7);
        Assert.Equal(7, l.Value);
        var e = Assert.Throws<ArgumentNullException>(() => new Pawsley.Framework.Brushwick.Utils.Lazy<int>(null!));
        Assert.Equal("createValue", e.ParamName);
    }

    [Fact]
    public void IconWidthIsMinusOneWithoutAnIconSaver()
    {
        Assert.Equal(-1, new BareConfig().GetIconWidth());
        Assert.Equal(-1, new BareConfig().GetIconHeight());
    }

    /// <summary>
    /// Implements the plain page interface without ISaveUserIcon, which is the case in which the
    /// icon width and height are reported as -1.
    /// </summary>
    private sealed class BareConfig : IPageConfig
    {
        public (int X, int Y) Size => (10, 10);
        public void Dispose() { }
    }
}

/// <summary>
/// Tests of the canvas as a whole: background, input area, zoom, changing pages, saving and export.
/// </summary>
public class CanvasTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, true)]
    [InlineData(1f, 1f, 1f, 0f, false)]
    [InlineData(1f, 1f, 1f, 1f, false)]
    public void AHalfTransparentBackgroundBecomesClearWithTheWarning(float r, float g, float b, float a, bool replaced)
    {
        LogSpy? spy = null;
        // The spy is created in the setup callback because the canvas object is still inactive
        // then. Created after the fixture, it would miss a warning logged while the canvas wakes
        // up.
        using var f = new CanvasFixture(new MemoryPage(100, 100), c => { spy = new LogSpy(); c.defaultBgColor = new Color(r, g, b, a); });
        // Declared after the fixture, so it is disposed before it.
        using var _ = spy;
        var expected = replaced ? new Color(0, 0, 0, 0) : new Color(r, g, b, a);
        Assert.Equal(expected, f.Canvas.defaultBgColor);
        Assert.Equal(replaced, spy!.Plain.Any(m => m.Contains("totaly transparent")));
    }

    [Fact]
    public void InputIsTakenWithinTheMarginAroundThePage()
    {
        using var f = new CanvasFixture(new MemoryPage(1400, 980));
        // Half the page is 700 wide. A point 250 beyond the edge is taken and one 350 beyond is
        // refused, so the margin lies between the two; the same holds below the page, where half
        // the height is 490.
        Assert.True(f.Canvas.IsWithinInputRect(new Vector2(700 + 250, 0)));
        Assert.False(f.Canvas.IsWithinInputRect(new Vector2(700 + 350, 0)));
        Assert.True(f.Canvas.IsWithinInputRect(new Vector2(0, -490 - 250)));
        Assert.False(f.Canvas.IsWithinInputRect(new Vector2(0, -490 - 350)));
    }

    [Fact]
    public void ZoomStaysBetweenAFifthAndTheFittedSize()
    {
        using var f = new CanvasFixture(new MemoryPage(1024, 768));
        var cam = f.Camera.SceneObject.GetComponent<Pawsley.Framework.Brushwick.Controllers.ScreenCameraController>()!;
        // The 1600 by 1000 screen is wider in proportion than the page, so the height decides the
        // fit: half of 768 is 384. The smallest size is a fifth of that, 76.8, and requests
        // outside the range are held at its ends.
        Assert.Equal(384f, f.Camera.OrthographicSize, 3);
        cam.cameraSize.SetCameraNewOrthoSize(1f);
        Assert.Equal(76.8f, f.Camera.OrthographicSize, 3);
        cam.cameraSize.SetCameraNewOrthoSize(10000f);
        Assert.Equal(384f, f.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void AnotherPageSizeResizesTheLayerAndEmptiesTheHistory()
    {
        var first = new MemoryPage(200, 100, "first");
        using var f = new CanvasFixture(first);
        Assert.False(f.Canvas.HasUndo);
        f.Input.BeginLine(f.Line, 0, new Vector2(-50, 0), f.Camera, false);
        f.Input.EndLine(0, new Vector2(50, 0));
        Assert.True(f.Canvas.HasUndo);
        // Kept so that the old pool can still be examined after the page change has replaced it.
        var oldPool = f.Canvas.UndoManager!.Pool!;

        f.Canvas.SetActivePageConfig(new MemoryPage(300, 120, "second"));
        Assert.Equal((300, 120), (f.Canvas.BackLayerTexture!.Width, f.Canvas.BackLayerTexture.Height));
        // The single command is the new page's opening state. It can be shown but not undone, so
        // nothing from the first page can be painted onto a layer of another size.
        Assert.Equal(1, f.Canvas.UndoManager.Count);
        Assert.False(f.Canvas.HasUndo);
        Assert.Equal(1, first.Disposed);
        Assert.NotSame(oldPool, f.Canvas.UndoManager.Pool);
        Assert.Equal(0, oldPool.Count); // the old pool's textures were freed
    }

    [Fact]
    public void OpeningAnUnsavedPageWritesNothingAndAClearWritesOnlyOverSavedWork()
    {
        var page = new MemoryPage(100, 60, "clear");
        using var f = new CanvasFixture(page);
        // A few frames pass so that a save scheduled by the opening would have been carried out by
        // now.
        f.Host.Step(3);
        Assert.False(page.HasSavedUserChanges(out _));

        // The canvas is already clear, so the plain clear is skipped, while the forced one is
        // recorded. Neither is saved, since no earlier work exists on disk to be overwritten.
        f.Canvas.ClearCanvas();
        f.Canvas.ForceClearCanvas();
        f.Host.Step(2);
        Assert.Equal(0, f.Canvas.SaveCount);
        Assert.Equal(2, f.Canvas.UndoManager!.Count); // the opening clear and the forced one; the plain clear was skipped

        f.Input.BeginLine(f.Line, 0, new Vector2(-20, 0), f.Camera, false);
        f.Input.EndLine(0, new Vector2(20, 0));
        f.Host.Step();
        Assert.Equal(1, f.Canvas.SaveCount);
        // After a stroke the first clear counts and the second finds the canvas already clear.
        // Together they add one save, from 1 to 2.
        f.Canvas.ClearCanvas();
        f.Canvas.ClearCanvas();
        f.Host.Step();
        Assert.Equal(2, f.Canvas.SaveCount);
        Assert.True(f.Canvas.UndoManager.IsCurrentCommandClearCanvas);
        // One undo is enough to reach the stroke's snapshot, which confirms that the repeated
        // clear left no command of its own.
        f.Canvas.Undo();
        Assert.IsType<SnapshotCommand>(f.Canvas.UndoManager.ActiveCommand);
    }

    [Fact]
    public void ASaveSignalsOnTheMainThreadOnlyOnceItsFilesAreOnDiskAndInOrder()
    {
        var page = new MemoryPage(100, 60, "signal");
        using var f = new CanvasFixture(page);
        var finished = new List<CanvasSaveResult>();
        bool onDiskWhenSignalled = false;
        // The file is looked for inside the handler, at the moment of the signal. A check after
        // the steps would pass even if the signal had come too early.
        f.Canvas.SaveFinished += r =>
        {
            finished.Add(r);
            onDiskWhenSignalled = File.Exists(Path.Combine(f.Host.DataPath, "signal", "1", BlankPageConfig.UserChanges));
        };
        f.Canvas.SaveChangesToDiskOnNextFrame();
        f.Canvas.SaveChangesToDiskOnNextFrame(); // same frame: one save
        f.Host.Step();
        f.Canvas.SaveChangesToDiskOnNextFrame();
        f.Host.Step();
        Assert.Equal(2, f.Canvas.SaveCount);
        // Flush waits until the writer is done; the step after it lets the main thread deliver the
        // signals. Without both, the list could still be incomplete.
        PageFileWriter.Flush();
        f.Host.Step();
        Assert.Equal(new[] { 1, 2 }, finished.Select(r => r.SaveNumber));
        Assert.All(finished, r => Assert.True(r.Written));
        Assert.Same(page, finished[0].Page);
        Assert.True(onDiskWhenSignalled);
        Assert.Equal(2, f.Canvas.LastFinishedSave);
    }

    [Fact]
    public void ASaveWhoseFileCannotBeWrittenSignalsNotWritten()
    {
        using var f = new CanvasFixture(new MemoryPage(100, 60, "blocked"));
        // A file where the page's folder should be: the write fails.
        File.WriteAllText(Path.Combine(f.Host.DataPath, "blocked"), "in the way");
        var finished = new List<CanvasSaveResult>();
        f.Canvas.SaveFinished += finished.Add;
        using var spy = new LogSpy();
        f.Canvas.SaveChangesToDiskOnNextFrame();
        f.Host.Step();
        PageFileWriter.Flush();
        f.Host.Step();
        // A failed write still ends in exactly one signal, with Written false, so whoever waits
        // for the save is not left waiting.
        Assert.False(Assert.Single(finished).Written);
        Assert.Contains(spy.Plain, m => m.Contains("(PageFileWriter) Could not write"));
    }

    [Fact]
    public void ReopeningAPageShowsTheSavedWorkAsItsFirstState()
    {
        // The canvas starts on another page, so the saved work can reach the layer through
        // SetActivePageConfig alone.
        using var f = new CanvasFixture(new MemoryPage(100, 60, "blank"));
        var t = new Texture(100, 60);
        t.Fill(new Color32(10, 20, 30, 255));
        var again = new MemoryPage(100, 60, "again");
        again.SaveUserChanges(t);
        f.Canvas.SetActivePageConfig(again);
        Assert.Equal(t.Pixels, f.Canvas.BackLayerTexture!.Pixels);
        // Saved work opens as a snapshot, where a blank page opens with a clear. It is the first
        // state either way, so there is nothing to undo.
        Assert.IsType<SnapshotCommand>(f.Canvas.UndoManager!.ActiveCommand);
        Assert.False(f.Canvas.HasUndo);
    }

    [Fact]
    public void ExportPutsTheOutlineOverThePainting()
    {
        var page = new MemoryPage(10, 10);
        var outline = new Texture(10, 10);
        // The outline is transparent except for one black pixel in a corner. That pixel must cover
        // the painting, and the white at 5, 5 must show through the rest.
        outline.Fill(new Color32(0, 0, 0, 0));
        outline.SetPixel(0, 9, new Color32(0, 0, 0, 255));
        page.OutlineTexture = outline;
        using var f = new CanvasFixture(page);
        var result = f.Canvas.ExportResultImage()!;
        Assert.Equal("ExportResultImage (TempTexture)", result.Name);
        Assert.Equal(new Color32(0, 0, 0, 255), result.GetPixel32(0, 9));
        Assert.Equal(Color32.White, result.GetPixel32(5, 5));
    }
}

public class UndoTests
{
    /// <summary>
    /// Draws one horizontal line as a complete press and lift, which makes one undo step. Callers
    /// pass a different y each time so that every stroke changes the picture.
    /// </summary>
    private static void Stroke(CanvasFixture f, float y)
    {
        f.Input.BeginLine(f.Line, 0, new Vector2(-40, y), f.Camera, false);
        f.Input.EndLine(0, new Vector2(40, y));
    }

    [Fact]
    public void FifteenStrokesKeepTenSnapshotsAndNineUndos()
    {
        using var f = new CanvasFixture(new MemoryPage(200, 200));
        // The strokes run from y -70 to 70, all on the page, whose half height is 100.
        for (int i = 0; i < 15; i++) Stroke(f, -70 + i * 10);
        var undo = f.Canvas.UndoManager!;
        Assert.Equal(10, undo.Commands.Count(c => c is SnapshotCommand));
        Assert.Equal(10, undo.Count);
        int undos = 0;
        while (undo.HasUndo) { undo.Undo(); undos++; }
        // Ten snapshots give nine undos because the oldest one is the state to return to. An undo
        // beyond it is harmless and only logs a message.
        Assert.Equal(9, undos);
        using var spy = new LogSpy();
        undo.Undo();
        Assert.Contains(spy.Plain, m => m.Contains("don't have undo"));
    }

    [Fact]
    public void DrawingAfterUndoFreesTheRedoBranch()
    {
        using var f = new CanvasFixture(new MemoryPage(200, 200));
        for (int i = 0; i < 4; i++) Stroke(f, -60 + i * 20);
        var undo = f.Canvas.UndoManager!;
        var afterTwo = (byte[])null!;
        undo.Undo();
        undo.Undo();
        // Cloned because the layer goes on being painted; the array itself could end up being
        // compared with itself.
        afterTwo = (byte[])f.Canvas.BackLayerTexture!.Pixels.Clone();
        Assert.True(undo.HasRedo);
        // Counted after the undos, while both undone strokes still hold their textures for a redo.
        int free = undo.Pool!.Count;
        Stroke(f, 80);
        Assert.False(undo.HasRedo);
        Assert.Equal(free + 2 - 1, undo.Pool.Count); // two freed, one taken by the new stroke
        // Undoing the new stroke must lead back to the picture after two strokes, not to one of
        // the freed states.
        undo.Undo();
        Assert.Equal(afterTwo, f.Canvas.BackLayerTexture.Pixels);
    }
}

/// <summary>
/// Tests of how a stroke's input becomes points and paint, from spacing and velocity to fingers,
/// camera and regions.
/// </summary>
public class StrokeTests
{
    /// <summary>
    /// The recorder stands last in the chain, so it sees the points the interpolator has made. It
    /// marks drawn points as copied, which keeps them from being counted again on the next input.
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (CanvasFixture F, RecordPoints Rec) Spaced(float spacing)
    {
        var f = new CanvasFixture(new MemoryPage(400, 200));
        var rec = new RecordPoints();
        f.Line.brush = Brush.Chain("test", new Vector2(10, 10), new SetLastBasePointStatus(),
            new LinearInterpolator { spacing = SpacingProperty.Fixed(spacing) }, rec);
        return (f, rec);
    }

    [Fact]
    public void PointsAreSpacedAlongTheLineAndTheNextInputContinuesTheSpacing()
    {
        var (f, rec) = Spaced(10);
        using var _ = f;
        f.Input.BeginLine(f.Line, 0, new Vector2(0, 0), f.Camera, false);
        // The first piece ends at 35, 5 beyond the last point at 30. The next point comes at 40,
        // measured from 30 and not from 35, so joining inputs leaves no uneven gap.
        f.Input.ContinueLine(0, new Vector2(35, 0), f.Camera, false);
        Assert.Equal(new float[] { 0, 10, 20, 30 }, rec.Drawn.Select(p => MathF.Round(p.X, 3)));
        f.Input.ContinueLine(0, new Vector2(50, 0), f.Camera, false);
        Assert.Equal(new float[] { 40, 50 }, rec.Drawn.Skip(4).Select(p => MathF.Round(p.X, 3)));
    }

    [Fact]
    public void ASplineStrokePreviewsItsTipUntilTheNextInputCommitsIt()
    {
        using var f = new CanvasFixture(new MemoryPage(400, 200));
        var rec = new RecordPoints();
        f.Line.brush = Brush.Chain("spline", new Vector2(10, 10), new SplineInterpolator { spacing = SpacingProperty.Fixed(5) }, rec);
        f.Input.BeginLine(f.Line, 0, new Vector2(-100, 0), f.Camera, false);
        f.Input.ContinueLine(0, new Vector2(-60, 20), f.Camera, false);
        f.Input.ContinueLine(0, new Vector2(-20, 0), f.Camera, false);
        // The curve up to the previous input is drawn; the part up to the finger is only previewed.
        Assert.True(rec.Drawn.Max(p => p.X) <= -60 + 0.5f, "drawn up to " + rec.Drawn.Max(p => p.X));
        Assert.NotEmpty(rec.Preview);
        Assert.True(rec.Preview.Max(p => p.X) > -30);
        f.Input.ContinueLine(0, new Vector2(20, -20), f.Camera, false);
        // The next input settles the curve up to the previous one at -20. Points are 5 apart, so
        // the last drawn one may fall a little short, which -25 allows for.
        Assert.True(rec.Drawn.Max(p => p.X) > -25);
        f.Input.EndLine(0, new Vector2(40, -20));
        // Lifting the finger has no later input to wait for, so the rest of the curve up to 40 is
        // drawn at once and the preview is emptied.
        Assert.True(rec.Drawn.Max(p => p.X) >= 39);
        Assert.Empty(rec.Preview);
        // Points are about the spacing apart along the curve.
        for (int i = 1; i < rec.Drawn.Count; i++) Assert.InRange(Vector2.Distance(rec.Drawn[i - 1], rec.Drawn[i]), 0.5f, 5.5f);
    }

    /// <summary>
    /// The distance is 100. A step of 0.02 gives 100 / 0.02 = 5000, but a step of 0.2 gives 2000
    /// and not 500, so long steps are cut to 0.05. The first point has nothing before it and gets
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 5000f)]
    [InlineData(0.2f, 2000f)]
    public void VelocityIsDistanceOverTheClampedTimeStep(float dt, float velocity)
    {
        using var f = new CanvasFixture(new MemoryPage(400, 200));
        var c = new BrushContext(f.Canvas, f.Line, f.Input, f.Camera);
        c.ResetBrushContext();
        c.AddPoint(new Vector2(0, 0), 0f);
        c.AddPoint(new Vector2(100, 0), dt);
        Assert.Equal(0f, c.BasePoints[0].Velocity);
        Assert.Equal(velocity, c.BasePoints[1].Velocity, 1);
    }

    [Fact]
    public void ATapIsOneDotAndOneUndoStep()
    {
        using var f = new CanvasFixture(new MemoryPage(400, 200));
        f.Host.Tap(f.Screen(new Vector2(10, 10)));
        f.Host.Step();
        Assert.Equal(1, f.Input.RecordedSteps);
        Assert.True(f.Canvas.HasUndo);
        var px = f.Canvas.BackLayerTexture!;
        // World 10, 10 on a 400 by 200 page is pixel 210, 110. The pixel 50 further right stays
        // white, so the tap made a dot and not a line.
        Assert.NotEqual(Color32.White, px.GetPixel32(210, 110));
        Assert.Equal(Color32.White, px.GetPixel32(260, 110));
    }

    [Fact]
    public void SlidingOutEndsTheLineAndBackInDrawsNothingUntilPressedAgain()
    {
        using var f = new CanvasFixture(new MemoryPage(400, 200));
        var px = f.Canvas.BackLayerTexture!;
        f.Host.Press(f.Screen(new Vector2(-150, 0)));
        f.Host.Move(f.Screen(new Vector2(-100, 0)));
        f.Host.Move(f.Screen(new Vector2(-100, 600)));  // far outside the input rectangle
        // Leaving the input area already records the stroke, before the finger is lifted.
        Assert.Equal(1, f.Input.RecordedSteps);
        f.Host.Move(f.Screen(new Vector2(100, 0)));     // back in, still held
        f.Host.Move(f.Screen(new Vector2(150, 0)));
        f.Host.Release(f.Screen(new Vector2(150, 0)));
        // Pixel 75 is world -125, between the two points drawn before leaving. Pixel 325 is world
        // 125, on the path of the finger after it came back, and has to stay white.
        Assert.NotEqual(Color32.White, px.GetPixel32(200 - 125, 100));
        Assert.Equal(Color32.White, px.GetPixel32(200 + 125, 100));
    }

    [Fact]
    public void TwoFingersMakeOneUndoStepRecordedWhenTheLastLifts()
    {
        using var f = new CanvasFixture(new MemoryPage(400, 200));
        f.Input.BeginLine(f.Line, 0, new Vector2(-100, 0), f.Camera, false);
        f.Input.BeginLine(f.Line, 1, new Vector2(100, 0), f.Camera, false);
        f.Input.EndLine(0, new Vector2(-80, 0));
        // The second finger is still down, so the step is held back; otherwise one undo would take
        // away half of what was drawn together.
        Assert.Equal(0, f.Input.RecordedSteps);
        f.Input.EndLine(1, new Vector2(80, 0));
        Assert.Equal(1, f.Input.RecordedSteps);
    }

    [Fact]
    public void TheCameraBrushPansWithTheFingerAndEasesBackInsideWhenItLifts()
    {
        using var f = new CanvasFixture(new MemoryPage(400, 250));
        f.Line.brush = Brush.Chain("camera", new Vector2(1, 1), new CameraControllFilter());
        var before = (byte[])f.Canvas.BackLayerTexture!.Pixels.Clone();
        f.Input.BeginLine(f.Line, 0, new Vector2(0, 0), f.Camera, false);
        f.Input.ContinueLine(0, new Vector2(50, 0), f.Camera, false);
        // The camera moves against the finger, 50 to the left for 50 to the right, so the page
        // appears to follow the finger.
        Assert.Equal(-50f, f.Camera.Transform.Position.X, 2);
        f.Input.EndLine(0, new Vector2(50, 0));
        // Easing back takes time after the lift, so a second passes before the position is
        // checked.
        f.Host.Run(1f);
        Assert.Equal(0f, f.Camera.Transform.Position.X, 2); // the whole page was in view: back to the centre
        Assert.Equal(before, f.Canvas.BackLayerTexture.Pixels);
    }

    /// <summary>
    /// Whole lengths of the range are added or taken away until the value fits: 2.25 - 2 = 0.25 and
    /// -0.3 + 1 = 0.7. A value already inside is unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0.3f)]
    [InlineData(-0.3f, 0.7f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2.25f, 0.25f)]
    public void LoopValueWrapsIntoTheRange(float value, float expected) =>
        Assert.Equal(expected, MathUtil.LoopValue(value, 0, 1), 4);

    [Fact]
    public void TheRegionBrushKeepsAStrokeInTheRegionWhereItBegan()
    {
        // The map splits the page at pixel 100 into a red left and a blue right half. The stroke
        // runs from pixel 20 to 180, so it crosses the border and its second half must leave no
        // paint.
        var region = new Texture(200, 100);
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 200; x++)
                region.SetPixel(x, y, x < 100 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255));
        using var f = new CanvasFixture(new MemoryPage(200, 100, region: region));
        f.Line.color = new PointColor(new Color(0, 1, 0, 1));
        f.Input.BeginLine(f.Line, 0, new Vector2(-80, 0), f.Camera, false);
        f.Input.ContinueLine(0, new Vector2(80, 0), f.Camera, false);
        f.Input.EndLine(0, new Vector2(80, 0));
        var px = f.Canvas.BackLayerTexture!;
        Assert.Equal(new Color32(0, 255, 0, 255), px.GetPixel32(60, 50));
        Assert.Equal(Color32.White, px.GetPixel32(160, 50));

        // The fill brush fills the touched region once, when the finger lifts.
        f.Line.brush = BrushLibrary.Get(BrushLibrary.Fill);
        f.Line.color = new PointColor(new Color(1, 0, 0, 1));
        // World 50 is pixel 150, in the right region. The far corner 199, 0 shows that the whole
        // region was filled, and the green at pixel 60 that the fill stopped at the border.
        f.Input.MakeSingleDot(f.Line, 0, new Vector2(50, 0), f.Camera, false);
        Assert.Equal(new Color32(255, 0, 0, 255), px.GetPixel32(199, 0));
        Assert.Equal(new Color32(0, 255, 0, 255), px.GetPixel32(60, 50));
    }
}
