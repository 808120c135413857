/*
 * Checks region painting on a tiny 40 x 20 page, small enough to name single pixels in the
 * assertions. NewPainter loads a stencil whose outline makes two regions; a test then sets
 * CurrentBrush, calls Stroke once per pointer position and EndStroke on release, and reads the
 * result from MergeRegions or a region's own texture. The first point of a stroke chooses its
 * region, and EndStroke must come before a new stroke can choose again. Saving tests write below
 * the headless host's data folder.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Painting.Utilities;
using Color = Engine.Color;

namespace Pawsley.Tests.Painting;

public class RegionPainterTests
{
    /// <summary>40 x 20: an opaque vertical outline at x = 20 splits the page into a left and a right region.</summary>
    private static Texture Stencil()
    {
        var s = new Texture(40, 20);
        s.Fill(new Color32(255, 255, 255, 0));
        // The line covers all 20 rows, since a gap would join the two sides into one region. It
        // leaves columns 0 to 19 on the left and 21 to 39 on the right.
        for (int y = 0; y < 20; y++) s.SetPixel(20, y, new Color32(43, 45, 66, 255));
        return s;
    }

    private static Texture Dot()
    {
        var t = new Texture(1, 1);
        t.Fill(Color32.White);
        return t;
    }

    private static PaintBrush Pen(Color c) => new() { Type = BrushType.IMAGE, Texture = Dot(), Size = 3f / 256f, Color = c };

    /// <summary>
    /// The name also identifies the saved painting: two painters with the same name in one host
    /// open the same page, which the reopening test relies on.
    /// </summary>
    private static Painter NewPainter(HeadlessHost h, string name = "page")
    {
        var p = new Painter(40, 20, "/texture", null);
        p.Init(Stencil(), name, "ARGB1555");
        return p;
    }

    [Fact]
    public void TheStencilSplitsIntoRegionsWithAClearRingOnTheirMasks()
    {
        using var h = new HeadlessHost();
        var paint = NewPainter(h).Paint!;
        Assert.Equal(2, paint.Regions.Count);
        var left = paint.Regions[0];
        Assert.Equal((0, 0, 20, 20), (left.X, left.Y, left.Width, left.Height));
        Assert.False(left.Contains(0, 5));   // the box's outer ring is not in the mask
        Assert.False(left.Contains(19, 5));
        Assert.True(left.Contains(1, 1));
        Assert.True(left.Contains(18, 18));
        // The mask texture has to agree with Contains: transparent on the ring, opaque inside.
        Assert.Equal(0, left.MaskTexture.GetPixel32(0, 5).A);
        Assert.Equal(255, left.MaskTexture.GetPixel32(10, 10).A);
    }

    [Fact]
    public void ADragAcrossTheOutlinePaintsOnlyItsStartRegion()
    {
        using var h = new HeadlessHost();
        var painter = NewPainter(h);
        painter.CurrentBrush = Pen(new Color(1, 0, 0, 1));
        painter.Stroke(new Vector2(10, 10));
        // This point lies in the right region, but the stroke began in the left one and stays
        // there. The pixel checks at x = 15 and x = 25 show both sides.
        painter.Stroke(new Vector2(30, 10));
        painter.EndStroke();
        var merged = painter.Paint!.MergeRegions();
        Assert.Equal(new Color32(255, 0, 0, 255), merged.GetPixel32(15, 10));
        Assert.Equal(Color32.White, merged.GetPixel32(25, 10));
        Assert.Equal(new Color32(43, 45, 66, 255), merged.GetPixel32(20, 10)); // the outline is on top
    }

    [Fact]
    public void AStrokeBegunOnTheOutlinePaintsNothing()
    {
        using var h = new HeadlessHost();
        var painter = NewPainter(h);
        painter.CurrentBrush = new PaintBrush { Type = BrushType.FILL, Color = new Color(0, 0, 1, 1) };
        // The outline belongs to no region, so the stroke has nowhere to paint and the painter
        // stays unchanged.
        painter.Stroke(new Vector2(20, 10));
        Assert.False(painter.Dirty);
    }

    [Fact]
    public void ADragOfTwelvePixelsPaintsAtPathPointsZeroFiveTenAndTheLast()
    {
        using var h = new HeadlessHost();
        var painter = NewPainter(h);
        // At this size a stamp marks a single column, so the painted columns show exactly where
        // stamps fell.
        painter.CurrentBrush = new PaintBrush { Type = BrushType.IMAGE, Texture = Dot(), Size = 1f / 256f, Color = new Color(0, 0, 1, 1) };
        painter.Stroke(new Vector2(1, 5));
        var region = painter.Paint!.Regions[0];
        // Wipes the stamp of the first touch, so what is found below comes from the drag alone.
        PixelClear(region.Texture);
        painter.Stroke(new Vector2(13, 5));   // the path runs 13, 12, ..., 1
        // White also has full blue, so red has to be 0 for a pixel to count as painted.
        var painted = Enumerable.Range(0, 20).Where(x => region.Texture.GetPixel32(x, 5).B == 255 && region.Texture.GetPixel32(x, 5).R == 0).ToArray();
        // The path has 13 points, numbered 0 to 12 from x = 13 down to x = 1. Points 0, 5 and 10
        // are x = 13, 8 and 3, and the last, 12, is x = 1; scanning by x gives them in rising
        // order.
        Assert.Equal(new[] { 1, 3, 8, 13 }, painted);
    }

    private static void PixelClear(Texture t) => Engine.Painting.PixelPaint.Clear(t, Color32.White);

    [Fact]
    public void FillingAgainInTheSameStrokeDoesNothingButANewStrokeFillsAgain()
    {
        using var h = new HeadlessHost();
        var painter = NewPainter(h);
        int events = 0;
        painter.Paint!.PaintEvent += () => events++;
        painter.CurrentBrush = new PaintBrush { Type = BrushType.FILL, Color = new Color(0, 1, 0, 1) };
        painter.Stroke(new Vector2(5, 5));
        painter.Stroke(new Vector2(8, 5));
        // The second point falls in the region already filled by this stroke, so no further event
        // is raised. EndStroke below lifts that block, and the same fill then counts again.
        Assert.Equal(1, events);
        painter.EndStroke();
        painter.Stroke(new Vector2(5, 5));
        Assert.Equal(2, events);
        Assert.Equal(new Color32(0, 255, 0, 255), painter.Paint.MergeRegions().GetPixel32(10, 10));
    }

    [Fact]
    public void APatternStampShowsThePatternWhereTheFingerWentOnRelease()
    {
        using var h = new HeadlessHost();
        var painter = NewPainter(h);
        var pattern = new Texture(2, 2);
        pattern.Fill(new Color32(255, 210, 63, 255));
        painter.CurrentBrush = new PatternBrush { Type = BrushType.PATTERN, Texture = Dot(), Size = 1f, Pattern = pattern, Color = Color.White };
        painter.Stroke(new Vector2(10, 10));
        // While the stroke lasts, the region carries the pattern separately; EndStroke works it
        // into the painting and drops it. The pattern has a single color, so the result does not
        // depend on how its tiles fall.
        Assert.True(painter.Paint!.Regions[0].HasPattern);
        painter.EndStroke();
        Assert.False(painter.Paint.Regions[0].HasPattern);
        Assert.Equal(new Color32(255, 210, 63, 255), painter.Paint.MergeRegions().GetPixel32(10, 10));
    }

    [Fact]
    public void ThePaintingIsSavedAndReopenedAndAGallerySaveNeedsSomethingPainted()
    {
        using var h = new HeadlessHost();
        Gallery.PicturesFolder = Path.Combine(h.DataPath, "Pictures");
        var painter = NewPainter(h, "cat");
        bool answered = false;
        painter.SaveToGallery(_ => answered = true);
        // With nothing painted the callback is not called at all, so a caller cannot count on an
        // answer.
        Assert.False(answered);

        painter.CurrentBrush = new PaintBrush { Type = BrushType.FILL, Color = new Color(1, 0, 0, 1) };
        painter.Stroke(new Vector2(30, 10));
        painter.EndStroke();
        Texture? shot = null;
        painter.SaveToGallery(t => shot = t);
        Assert.NotNull(shot);
        Assert.Single(Directory.GetFiles(Path.Combine(h.DataPath, "Pictures", "Pocomo"), "*.png"));

        // No Save is called in this test: the new painter finds the fill because ending the stroke
        // or saving to the gallery has already written the page.
        var again = NewPainter(h, "cat");
        Assert.Equal(new Color32(255, 0, 0, 255), again.Paint!.MergeRegions().GetPixel32(30, 10));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    public void APageNameWithAFolderOrDotsIsRefused(string name)
    {
        using var h = new HeadlessHost();
        Assert.Null(Painter.PaintingPath("/texture", name));
        var painter = NewPainter(h, name);
        painter.CurrentBrush = new PaintBrush { Type = BrushType.FILL, Color = new Color(1, 0, 0, 1) };
        painter.Stroke(new Vector2(5, 5));
        // Without a path, painting still works and Save has to return quietly. The search below
        // includes subfolders, since a name with a slash could otherwise end up in one.
        painter.Save();
        Assert.Empty(Directory.GetFiles(h.DataPath, "*.png", SearchOption.AllDirectories));
    }
}
