/*
 * Checks the painting code pixel by pixel on small textures: stamps, the region brush, merging,
 * pattern fill, blending, region splitting and the preview layer. Most tests make pages with Page,
 * paint on them, and read single pixels back with At. Rows are counted from the top in At and in
 * the boxes, but from the bottom in SetPixel, so mixing the two reads the wrong row. A second
 * class covers image files saved by Gallery and values kept by Preferences.
 */
using System.Numerics;
using Engine.Painting;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Painting;

public class PixelPaintTests
{
    private static Texture Page(int w, int h, Color32 c)
    {
        // ClearDirty comes after Fill so that DirtyRegion later shows only what the test itself
        // painted.
        var t = new Texture(w, h);
        t.Fill(c);
        t.ClearDirty();
        return t;
    }

    private static Color32 At(Texture t, int x, int yFromTop)
    {
        // Four bytes a pixel in the order R, G, B, A, with the top row first. On a page 10 wide, x
        // = 3 and y = 2 start at byte (2 * 10 + 3) * 4 = 92.
        int o = (yFromTop * t.Width + x) * 4;
        return new Color32(t.Pixels[o], t.Pixels[o + 1], t.Pixels[o + 2], t.Pixels[o + 3]);
    }

    [Fact]
    public void AStampWritesOnlyItsOwnBoxAndMarksExactlyThatBoxDirty()
    {
        var page = Page(1400, 980, Color32.White);
        // A copy of the bytes, since the stamp writes into the page itself. The loop below
        // compares green, which is 255 in white and 0 in red, so stray paint would show; the red
        // byte is 255 in both.
        var before = (byte[])page.Pixels.Clone();
        var box = PixelPaint.Stamp(page, new PaintStamp(new Vector2(700.5f, 300.5f), new Vector2(20, 10), Color.Red), PaintMaterial.Find("Unlit")!);

        // The stamp spans 700.5 ± 10, from 690.5 to 710.5, which touches columns 690 to 710, 21 in
        // all. Likewise 300.5 ± 5 touches rows 295 to 305, which is 11.
        Assert.Equal(new RectInt(690, 295, 21, 11), box);
        Assert.Equal(box, page.DirtyRegion);
        Assert.Equal(new Color32(255, 0, 0, 255), At(page, 700, 300));
        // Everything outside the box is untouched.
        for (int y = 0; y < page.Height; y += 7)
            for (int x = 0; x < page.Width; x += 7)
                if (x < box.X || x >= box.XMax || y < box.Y || y >= box.YMax)
                    Assert.Equal(before[(y * page.Width + x) * 4 + 1], page.Pixels[(y * page.Width + x) * 4 + 1]);
    }

    [Fact]
    public void ARotatedStampCoversItsTurnedShapeAndAShapeTextureCutsIt()
    {
        var page = Page(100, 100, new Color32(0, 0, 0, 0));
        var m = PaintMaterial.Find("Unlit")!;
        // Unturned, the bar would cover x 20 to 80 and y 48 to 52. After 90 degrees these swap, so
        // (50, 25) is painted and (25, 50) is not.
        PixelPaint.Stamp(page, new PaintStamp(new Vector2(50, 50), new Vector2(60, 4), Color.White, 90f), m);
        Assert.Equal(255, At(page, 50, 25).A);      // a vertical bar after a quarter turn
        Assert.Equal(0, At(page, 25, 50).A);

        var page2 = Page(100, 100, new Color32(0, 0, 0, 0));
        var shape = new Texture(2, 1, new byte[] { 255, 255, 255, 255, 255, 255, 255, 0 });
        m.MainTexture = shape;                      // left half opaque, right half clear
        // The two texels are stretched over x 30 to 70 and meet at 50: x = 40 falls in the opaque
        // half and x = 60 in the clear one.
        PixelPaint.Stamp(page2, new PaintStamp(new Vector2(50, 50), new Vector2(40, 40), Color.Blue), m);
        Assert.Equal(new Color32(0, 0, 255, 255), At(page2, 40, 50));
        Assert.Equal(0, At(page2, 60, 50).A);
    }

    [Fact]
    public void TheRegionBrushPaintsOnlyWhereTheRegionMapMatchesItsOrigin()
    {
        // Region map: left half red, right half green (40 x 20).
        var region = new Texture(40, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 40; x++)
                region.SetPixel(x, y, x < 20 ? new Color32(255, 0, 0, 255) : new Color32(0, 255, 0, 255));
        var page = Page(40, 20, Color32.White);
        var m = PaintMaterial.Find("Brush/Region")!;
        m.SetTexture("_RegionTex", region);
        // A fraction of the page: 0.25 * 40 is column 10, in the red half of the region map.
        m.SetFloat("_OriginX", 0.25f);               // the line began in the left half
        m.SetFloat("_OriginY", 0.5f);
        // The stamp reaches from x = 5 to 35, across both halves, so only the region map can keep
        // column 25 white.
        PixelPaint.Stamp(page, new PaintStamp(new Vector2(20, 10), new Vector2(30, 30), Color.Blue), m);
        Assert.Equal(new Color32(0, 0, 255, 255), At(page, 15, 10));
        Assert.Equal(Color32.White, At(page, 25, 10));
    }

    [Fact]
    public void MergeDrawsThroughTheMaskAndPatternFillRepeats()
    {
        var page = Page(10, 10, Color32.White);
        var real = Page(4, 4, new Color32(0, 0, 255, 255));
        var mask = Page(4, 4, new Color32(255, 255, 255, 0));
        mask.SetPixel(0, 3, Color32.White); // top-left pixel of the box (y counted from the bottom)
        PixelPaint.Merge(page, real, mask, new RectInt(2, 2, 4, 4));
        Assert.Equal(new Color32(0, 0, 255, 255), At(page, 2, 2));
        Assert.Equal(Color32.White, At(page, 3, 2));

        var pattern = new Texture(2, 1, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255 });
        var target = Page(8, 1, new Color32(0, 0, 0, 0));
        // The rect gives the number of repeats, not pixels: 2 across a width of 8 makes each
        // repeat 4 pixels wide, two red and then two green. Pixel 4 starts the second repeat and
        // is red again.
        PixelPaint.PatternFill(target, pattern, new Rect(0, 0, 2, 1), Color.White);
        Assert.Equal(new Color32(255, 0, 0, 255), At(target, 0, 0));
        Assert.Equal(new Color32(0, 255, 0, 255), At(target, 2, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), At(target, 4, 0));
    }

    [Fact]
    public void AlphaBlendComposesOverAndRefusesDifferentSizes()
    {
        var bottom = Page(2, 2, new Color32(255, 0, 0, 255));
        var top = Page(2, 2, new Color32(0, 0, 255, 128));
        var r = PixelPaint.AlphaBlend(bottom, top);
        var c = At(r, 0, 0);
        Assert.Equal(255, c.A);
        // The top layer's alpha is 128 / 255, about 0.502, so blue comes to about 128 and red to
        // 255 * 0.498, about 127. The ranges leave room for rounding.
        Assert.InRange(c.R, 125, 129);
        Assert.InRange(c.B, 126, 130);
        var e = Assert.Throws<InvalidOperationException>(() => PixelPaint.AlphaBlend(bottom, Page(3, 2, Color32.White)));
        Assert.Equal("AlphaBlend only works with two equal sized images", e.Message);
    }

    [Fact]
    public void RegionsAreFourConnectedAreasBelowTheAlphaLimit()
    {
        // 7 x 5 stencil: a vertical outline at x = 3 and a diagonal gap that only touches corners.
        var s = new Texture(7, 5);
        s.Fill(new Color32(255, 255, 255, 0));
        for (int y = 0; y < 5; y++) s.SetPixel(3, y, new Color32(0, 0, 0, 255));
        // The limit lies between 250 / 255 = 0.980 and 249 / 255 = 0.976.
        s.SetPixel(0, 0, new Color32(0, 0, 0, 250)); // 0.98: outline
        s.SetPixel(6, 4, new Color32(0, 0, 0, 249)); // just below: fillable
        var regions = RegionSplitter.Split(s);
        Assert.Equal(2, regions.Count);
        Assert.Equal((0, 0, 2, 4), (regions[0].XMin, regions[0].YMin, regions[0].XMax, regions[0].YMax));
        // Columns 0 to 2 by five rows make 15 pixels, less the outline pixel at (0, 0). The
        // bounding box stays full because other pixels still reach its edges.
        Assert.Equal(14, regions[0].Points.Count);
        Assert.Equal((4, 0, 6, 4), (regions[1].XMin, regions[1].YMin, regions[1].XMax, regions[1].YMax));
        Assert.Equal(15, regions[1].Points.Count);
    }

    [Fact]
    public void SplittingABigOpenPageDoesNotOverflowTheStack()
    {
        var s = new Texture(1400, 980);
        s.Fill(new Color32(0, 0, 0, 0));
        var regions = RegionSplitter.Split(s);
        Assert.Single(regions);
        // 1,372,000 points in one region. A fill that called itself once per pixel would run out
        // of stack, and .NET ends the whole process then rather than failing one test.
        Assert.Equal(1400 * 980, regions[0].Points.Count);
    }

    [Fact]
    public void PreviewMarksLastOneFrame()
    {
        var preview = new PreviewLayer(50, 50);
        preview.Draw(new PaintStamp(new Vector2(10, 10), new Vector2(6, 6), Color.Red), PaintMaterial.Find("Unlit")!);
        Assert.Equal(255, At(preview.Texture, 10, 10).A);
        // Starting a new frame wipes the marks of the last one, so a mark that should stay has to
        // be drawn again each frame.
        preview.BeginFrame();
        Assert.Equal(0, At(preview.Texture, 10, 10).A);
    }
}

public class GalleryAndPreferencesTests
{
    [Fact]
    public void GallerySavesGetNamesOfTheirOwnAndReportTheFile()
    {
        using var h = new HeadlessHost();
        // A static setting, pointed at the host's own data folder so that the test's images are
        // written there.
        Gallery.PicturesFolder = Path.Combine(h.DataPath, "Pictures");
        var t = new Texture(4, 4);
        var written = new List<string?>();
        Gallery.SaveImage(t, "Pocomo", "Image", (ok, path) => { Assert.True(ok); written.Add(path); });
        Gallery.SaveImage(t, "Pocomo", "../Image.png", (ok, path) => { Assert.True(ok); written.Add(path); });
        Assert.Equal(Path.Combine(h.DataPath, "Pictures", "Pocomo", "Image.png"), written[0]);
        // The folder part and the extension of "../Image.png" are dropped, leaving "Image". That
        // name is taken by the first save, so " (2)" is added.
        Assert.Equal(Path.Combine(h.DataPath, "Pictures", "Pocomo", "Image (2).png"), written[1]);
        Assert.True(File.Exists(written[1]));
    }

    [Fact]
    public void PreferencesAreWrittenAtOnceAndReadBack()
    {
        using var h = new HeadlessHost();
        Preferences.SetFloat("LineConfig", 0.25f);
        Preferences.SetString("Tab\tKey", "line\nvalue");
        // Must stand between writing and reading: it makes the reads below depend on what was
        // stored, and the stored values outlive it. The tab and the line break have to come back
        // unchanged as well.
        Preferences.Reset();
        Assert.Equal(0.25f, Preferences.GetFloat("LineConfig", 1f));
        Assert.Equal("line\nvalue", Preferences.GetString("Tab\tKey"));
        Assert.False(Preferences.HasKey("missing"));
    }
}
