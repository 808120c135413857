/*
 * Renders texts through TextEngine.Render and inspects the texture and LocalRect it returns: pixel
 * colours, size in box units, outline and dilation, truncation and alignment. LocalRect is
 * measured in box units with y pointing up, so 0 is the bottom of the box and box.Y its top. The
 * cache tests watch RasterCount, which rises when a text is really drawn, and compare texture
 * references to tell a cached picture from a new one. Pixel and size checks mostly use ranges,
 * because exact ink depends on the font and on antialiasing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Text;

namespace Engine.Tests.Text;

public class RenderTests
{
    /// <summary>
    /// Counts the nearly solid pixels, those with alpha above 200, that also pass the match if one
    /// is given. Soft antialiased edges fall under the limit, so counts of different pictures
    /// compare the solid ink.
    /// </summary>
    private static int Opaque(Texture t, Func<Color32, bool>? match = null)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel32(x, y);
                if (c.A > 200 && (match == null || match(c))) n++;
            }
        return n;
    }

    [Fact]
    public void PixelsAreStraightAlphaWhereTextIsAndClearElsewhere()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 40, Color = Color.White };
        var r = TextEngine.Render("Hello", style, new Vector2(300, 100), 1f);
        var t = r.Texture;
        Assert.True(Opaque(t) > 100);
        Assert.Equal(Color32.Clear, t.GetPixel32(0, 0));
        Assert.Equal(Color32.Clear, t.GetPixel32(t.Width - 1, t.Height - 1));
        // Edge pixels keep the full colour: the premultiplied raster was divided back out.
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            // Four bytes make a pixel, with alpha last. A fully clear pixel must hold no colour.
            // Any other pixel, however faint, must stay close to white, with 5 steps left for
            // rounding in the division by alpha.
            if (t.Pixels[i + 3] == 0) { Assert.Equal(0, t.Pixels[i] | t.Pixels[i + 1] | t.Pixels[i + 2]); continue; }
            Assert.True(t.Pixels[i] >= 250 && t.Pixels[i + 1] >= 250 && t.Pixels[i + 2] >= 250);
        }
        // The picture is tight around the ink and inside the (top-left aligned) box.
        Assert.InRange(r.LocalRect.Width, 80, 140);
        Assert.InRange(r.LocalRect.Height, 25, 45);
        // The top edge may not rise above the box, while the left edge may lie up to 3 units
        // outside it.
        Assert.True(r.LocalRect.YMax <= 100 && r.LocalRect.XMin >= -3);
    }

    [Fact]
    public void TexturesAreDrawnAtTheOnScreenPixelSize()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 30 };
        var one = TextEngine.Render("Scale", style, new Vector2(300, 60), 1f);
        var two = TextEngine.Render("Scale", style, new Vector2(300, 60), 2f);
        // Twice the scale should give twice the pixels, with 4 to spare because glyph edges and
        // margins do not double exactly.
        Assert.InRange(two.Texture.Width, one.Texture.Width * 2 - 4, one.Texture.Width * 2 + 4);
        // One texel per screen pixel: the rect in box units is the same.
        Assert.Equal(two.Texture.Width / 2f, two.LocalRect.Width, 3);
        Assert.InRange(two.LocalRect.Center.X, one.LocalRect.Center.X - 1, one.LocalRect.Center.X + 1);
    }

    [Fact]
    public void EqualInputReturnsTheCachedTextureAndChangesRenderAgain()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 30 };
        var box = new Vector2(200, 50);
        var a = TextEngine.Render("42", style, box, 1f);
        int drawn = TextEngine.RasterCount;
        // The style is a copy with equal values, so the cache has to compare values to find the
        // first picture.
        var b = TextEngine.Render("42", style with { }, box, 1f);
        Assert.Same(a.Texture, b.Texture);
        Assert.Equal(drawn, TextEngine.RasterCount);

        var c = TextEngine.Render("43", style, box, 1f);
        Assert.NotSame(a.Texture, c.Texture);
        var d = TextEngine.Render("42", style with { Color = Color.Red }, box, 1f);
        Assert.NotSame(a.Texture, d.Texture);
        // The new text and the new colour cost one drawing each. The repeated call in between
        // added none.
        Assert.Equal(drawn + 2, TextEngine.RasterCount);
    }

    [Fact]
    public void TheCacheForgetsTheLeastRecentlyUsedText()
    {
        using var h = new HeadlessHost();
        // Room for two pictures, so the third distinct text has to push one out.
        TextEngine.RenderCacheCapacity = 2;
        var style = new TextStyle { FontSize = 20 };
        var box = new Vector2(100, 40);
        var a = TextEngine.Render("a", style, box, 1f);
        TextEngine.Render("b", style, box, 1f);
        TextEngine.Render("a", style, box, 1f); // a is now the most recent
        TextEngine.Render("c", style, box, 1f); // pushes b out
        Assert.Equal(2, TextEngine.RenderCacheCount);
        int drawn = TextEngine.RasterCount;
        // The hit on "a" leaves the counter alone and "b" has to be drawn again, so the total
        // rises by exactly one. Had "a" been dropped instead of "b", its texture would be a new
        // one.
        Assert.Same(a.Texture, TextEngine.Render("a", style, box, 1f).Texture);
        TextEngine.Render("b", style, box, 1f);
        Assert.Equal(drawn + 1, TextEngine.RasterCount);
    }

    [Fact]
    public void OutlineDrawsAroundTheFaceAndDilateThickensIt()
    {
        using var h = new HeadlessHost();
        var box = new Vector2(400, 100);
        var face = new TextStyle { FontSize = 50, Color = Color.White };
        var plain = TextEngine.Render("Ola", face, box, 1f);
        var outlined = TextEngine.Render("Ola", face with { OutlineWidth = 0.3f, OutlineColor = Color.Black }, box, 1f);
        var dilated = TextEngine.Render("Ola", face with { FaceDilate = 0.2f }, box, 1f);

        static bool White(Color32 c) => c.R > 240 && c.G > 240 && c.B > 240;
        static bool Black(Color32 c) => c.R < 20 && c.G < 20 && c.B < 20;
        // The plain face has no solid black pixels, so the black ones counted below come from the
        // outline.
        Assert.Equal(0, Opaque(plain.Texture, Black));
        // About 0.3 × 0.25 × 50 ≈ 3.75 px of outline on every side.
        Assert.InRange(outlined.LocalRect.Width - plain.LocalRect.Width, 5, 11);
        Assert.True(Opaque(outlined.Texture, Black) > 200);
        // The outline may eat slightly into the white face but must not cover it, whereas dilation
        // has to add more than a fifth to the white area.
        Assert.InRange(Opaque(outlined.Texture, White), Opaque(plain.Texture, White) * 0.8, Opaque(plain.Texture, White) * 1.1);
        Assert.True(Opaque(dilated.Texture, White) > Opaque(plain.Texture, White) * 1.2);
    }

    [Fact]
    public void EmptyAndBlankTextsGiveAnEmptyPicture()
    {
        using var h = new HeadlessHost();
        // No characters, spaces alone and tags around nothing all leave no ink. The result must
        // still carry a texture that can be read.
        foreach (var text in new[] { "", "   ", "<b></b>" })
        {
            var r = TextEngine.Render(text, new TextStyle(), new Vector2(100, 50), 1f);
            Assert.Equal(0f, r.LocalRect.Width);
            Assert.Equal(0, Opaque(r.Texture));
        }
    }

    [Fact]
    public void TruncateDropsLinesBelowTheBoxAndClipsToIt()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 20, Overflow = TextOverflow.Truncate };
        var box = new Vector2(400, 30);
        var r = TextEngine.Render("first\nsecond\nthird", style, box, 1f);
        // The box spans 0 to 30 in y, so ink of lines below it would make YMin negative.
        Assert.True(r.LocalRect.YMin >= 0 && r.LocalRect.YMax <= box.Y);
        var overflow = TextEngine.Render("first\nsecond\nthird", style with { Overflow = TextOverflow.Overflow }, box, 1f);
        // With overflow allowed, the same three lines run on more than 20 units below the bottom
        // of the box.
        Assert.True(overflow.LocalRect.YMin < -20);
    }

    [Fact]
    public void ArabicRendersRightAlignedInARightToLeftBox()
    {
        using var h = new HeadlessHost();
        var style = new TextStyle { FontSize = 40, RightToLeft = true, Alignment = TextAnchor.UpperRight };
        var r = TextEngine.Render("مرحبا 123", style, new Vector2(500, 80), 1f);
        Assert.True(Opaque(r.Texture) > 100);
        // The ink has to end at the right edge of the 500 wide box, give or take 4 units for the
        // glyph's own margin.
        Assert.InRange(r.LocalRect.XMax, 496, 504);
    }
}
