/*
 * Checks that leaving out the transparent or covered parts of a picture does not change what is
 * seen. TextureCoverage reads a texture's alpha into bands of texels worth drawing, and an Image
 * then draws one quad or more for them. The screen tests render the reduced picture, keep sampled
 * colours, render the same scene whole and compare point by point. Others check the bands
 * themselves, the corners where they meet and when coverage has to be read again. The quad counts
 * asserted along the way make sure that something really was left out.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.Rendering;

/// <summary>Big pictures with transparent margins drawn as the bands that hold pixels, and what that leaves on screen.</summary>
public class TextureCoverageTests
{
    /// <summary>
    /// A 300 x 200 picture: a soft-edged disc (alpha falling off over its rim) right of the middle, a thin bar
    /// across the top and nothing else, in colours that change across it so that a shifted sample shows.
    /// </summary>
    private static Texture Blob(int w = 300, int h = 200)
    {
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The disc is centred on (180, 90), opaque up to 54 texels out and gone at 60. The
                // bar fills rows 192 to 199, so clear rows separate the two and leave margins to
                // trim.
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(w * 0.6f, h * 0.45f));
                float a = Math.Clamp((h * 0.3f - d) / 6f, 0f, 1f);
                if (y >= h - 8 && x >= 20 && x < w - 40) a = 1f;
                px[y * w + x] = new Color32((byte)(x * 255 / w), (byte)(y * 255 / h), 90, (byte)(a * 255));
            }
        return Picture(w, h, px, "Blob");
    }

    /// <summary>A picture as the art store makes them: its pixels can be made again.</summary>
    private static Texture Picture(int w, int h, Color32[] px, string name)
    {
        var t = new Texture(w, h, TextureFormat.RGBA32, name);
        t.SetPixels32(px);
        var bytes = (byte[])t.Pixels.Clone();
        // The source hands out a fresh copy of bytes taken now, so drawing into the texture later
        // cannot change what it makes. Without a source, TextureCoverage.Of returns null, so the
        // helper sets one for every picture.
        t.SetPixelSource(() => (byte[])bytes.Clone());
        return t;
    }

    /// <summary>
    /// Width, height and turn in degrees for the 300 x 200 picture. The sizes cover both directions
    /// of scaling, and the turned case puts the seams at an angle to the pixel grid.
    /// </summary>
    public static TheoryData<string, float, float, float> Placements => new()
    {
        { "as big as its pixels", 300, 200, 0 },
        { "magnified", 700, 460, 0 },
        { "shrunk", 130, 90, 0 },
        { "turned", 520, 330, 17 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ABandedPictureShowsTheSamePixelsAsItsWholeRectangle(string placement, float w, float h, float degrees)
    {
        using var host = new HeadlessHost();
        // OverlayCanvas, Image and Rect are called here as helper methods of UITestKit, through
        // the static using.
        var canvas = OverlayCanvas();
        // An opaque colour behind the picture, so a missing or doubled strip shows as a wrong
        // blend.
        Image(canvas.Transform, "Under", 0, 0, 1920, 1080, new Color(0.2f, 0.5f, 0.9f));
        var texture = Blob();
        var banded = Image(canvas.Transform, "Banded", 40, -30, w, h);
        banded.Sprite = Sprite.FromTexture(texture);
        banded.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        host.Step();
        var list = host.Host.DrawList;
        // Six indices make a quad. With only one quad the comparison below would set a whole
        // picture against a whole picture and prove nothing.
        var quads = list.CommandsOwnedBy(banded).Sum(c => c.IndexCount) / 6;
        Assert.True(quads > 1, $"{placement}: drawn as {quads} quad(s)");
        var rect = list.ScreenRectOf(banded)!.Value;
        // The colours have to be read now, because the next step draws the other picture.
        var samples = new List<(Vector2 At, Color Colour)>();
        // The step of 2.37 is not a whole number, so the samples fall on changing parts of a
        // pixel. They begin three pixels outside the rectangle, where nothing may spill over.
        for (float y = rect.YMin - 3; y <= rect.YMax + 3; y += 2.37f)
            for (float x = rect.XMin - 3; x <= rect.XMax + 3; x += 2.37f)
                samples.Add((new Vector2(x, y), list.ColorAt(new Vector2(x, y))));

        // The same picture as one quad over the same rectangle.
        banded.SceneObject.SetActive(false);
        // RawImage draws its texture as one plain rectangle, which makes it the reference.
        // Position, size and turn have to match the banded image exactly.
        var whole = Rect(canvas.Transform, "Whole", 40, -30, w, h).SceneObject.AddComponent<RawImage>();
        whole.Texture = texture;
        whole.Transform.LocalRotation = banded.Transform.LocalRotation;
        host.Step();
        // Guards the reference: it is drawn by a single command.
        Assert.Single(host.Host.DrawList.CommandsOwnedBy(whole));
        foreach (var (at, colour) in samples)
        {
            var expected = host.Host.DrawList.ColorAt(at);
            float diff = MathF.Max(MathF.Abs(expected.R - colour.R), MathF.Max(MathF.Abs(expected.G - colour.G), MathF.Abs(expected.B - colour.B)));
            // The tolerance is just above 1/255 = 0.0039, so a channel may be off by one 8-bit
            // step and no more.
            Assert.True(diff < 0.004f, $"{placement}: at {at} the bands show {colour}, the whole picture {expected}");
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void BandsThatMeetShareTheirSeamCornerForCorner(string placement, float w, float h, float degrees)
    {
        // Bands of different widths meet where one ends on the other's side: a corner there that only one of
        // them has is rounded off the other's side by the rasteriser, and a pixel on the seam can fall between.
        using var host = new HeadlessHost();
        var canvas = OverlayCanvas();
        var banded = Image(canvas.Transform, "Banded", 40, -30, w, h);
        banded.Sprite = Sprite.FromTexture(Blob());
        banded.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        host.Step();
        var list = host.Host.DrawList;
        var command = Assert.Single(list.CommandsOwnedBy(banded));
        var corners = new List<Vector3>();
        // Collects the three sides of each triangle; the remainder in the index joins the third
        // corner back to the first.
        var edges = new List<(Vector3 A, Vector3 B)>();
        for (int k = command.IndexStart; k < command.IndexStart + command.IndexCount; k += 3)
            for (int e = 0; e < 3; e++)
            {
                var a = list.Vertices[list.Indices[k + e]].Position;
                corners.Add(a);
                edges.Add((a, list.Vertices[list.Indices[k + (e + 1) % 3]].Position));
            }
        // More than 12 sides means more than four triangles, so at least three quads. Fewer bands
        // would leave hardly any seams to check.
        Assert.True(edges.Count > 12, $"{placement}: {edges.Count / 3} triangles");
        // Two corners are either exactly equal or clearly apart. A pair that nearly meets was
        // worked out in two ways and rounded differently, which could open a gap.
        foreach (var c in corners)
            foreach (var d in corners)
                if (c != d) Assert.True(Vector3.Distance(c, d) > 1e-3f, $"{placement}: corners {c} and {d} nearly meet but differ");
        foreach (var (a, b) in edges)
            foreach (var c in corners)
            {
                // A corner shared exactly with the side's own ends is what a good seam looks like.
                if (c == a || c == b) continue;
                var ab = b - a;
                // t is how far along the side the corner's foot falls, and off is its distance
                // from the line. For a side from (0, 0) to (10, 0) and a corner at (4, 0), t = 40
                // / 100 = 0.4 and off = 0, which fails the test. Corners before 0 or past 1 only
                // lie on the line's extension. A side of zero length gives NaN, and both
                // comparisons are then false.
                float t = Vector3.Dot(c - a, ab) / ab.LengthSquared();
                float off = Vector3.Distance(a + t * ab, c);
                Assert.False(t > 0 && t < 1 && off < 1e-3f, $"{placement}: corner {c} lies on the side {a}-{b} of another triangle");
            }
    }

    [Fact]
    public void BandsLeaveOutOnlyTexelsTooFarFromAnyPixelForTheFilterToReach()
    {
        var texture = Blob();
        var c = TextureCoverage.Read(texture.Pixels, texture.Width, texture.Height);
        Assert.False(c.Opaque);
        Assert.True(c.Trimmed);
        long kept = c.Bands.Sum(b => (long)b.Width * b.Height);
        // The loop below only proves that enough is kept, and one band over everything would pass
        // it. This limit, 42,000 of 60,000 texels, proves that something is dropped.
        Assert.True(kept < 300 * 200 * 0.7, $"kept {kept} of {300 * 200}");
        var px = texture.Pixels;
        for (int y = 0; y < 200; y++)
            for (int x = 0; x < 300; x++)
            {
                // Every texel within the margin of a pixel with any alpha lies in a band.
                bool near = false;
                // Searches the square of Margin texels around this one and stops at the first hit.
                for (int dy = -TextureCoverage.Margin; dy <= TextureCoverage.Margin && !near; dy++)
                    for (int dx = -TextureCoverage.Margin; dx <= TextureCoverage.Margin && !near; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        // Neighbours beyond the edge count as clear; the bounds are tested first,
                        // so the array is never read outside. Each texel takes four bytes with
                        // alpha last, hence the + 3.
                        near = sx >= 0 && sy >= 0 && sx < 300 && sy < 200 && px[(sy * 300 + sx) * 4 + 3] != 0;
                    }
                // XMax and YMax are exclusive. Bands may also keep texels that are not near
                // anything, so only this direction is checked.
                if (near) Assert.Contains(c.Bands, b => x >= b.X && x < b.XMax && y >= b.Y && y < b.YMax);
            }
    }

    [Theory]
    [InlineData("opaque", true, false)]
    [InlineData("full to the edges but soft", false, false)]
    [InlineData("empty", false, true)]
    public void PicturesWithoutMarginsAreDrawnWhole(string kind, bool opaque, bool trimmed)
    {
        var px = new byte[256 * 256 * 4];
        // Only the alpha bytes are set; the colours play no part in coverage.
        for (int i = 0; i < px.Length; i += 4)
            px[i + 3] = kind switch { "opaque" => 255, "full to the edges but soft" => 128, _ => 0 };
        var c = TextureCoverage.Read(px, 256, 256);
        Assert.Equal(opaque, c.Opaque);
        // Trimmed means that clear texels can be left out. A picture soft all over is not opaque,
        // yet it has no margin to trim, while an empty one is trimmed down to no bands at all.
        Assert.Equal(trimmed, c.Trimmed);
        if (kind == "empty") Assert.Empty(c.Bands);
    }

    [Fact]
    public void CoverageIsReadAgainOnceThePixelsChangeAndNeverForWhatIsDrawnInto()
    {
        var t = new Texture(200, 200);
        t.Fill(new Color32(10, 20, 30, 255));
        // The texture is opaque all over, but without a pixel source no coverage is given for it.
        Assert.Null(TextureCoverage.Of(t));
        var bytes = (byte[])t.Pixels.Clone();
        t.SetPixelSource(() => (byte[])bytes.Clone());
        Assert.True(TextureCoverage.Of(t)!.Opaque);
        // Drawn into: the pixels are no longer what the source makes, and what was read of them is stale.
        t.SetPixel(5, 5, new Color32(0, 0, 0, 0));
        Assert.Null(TextureCoverage.Of(t));
        // The old reading is still attached to the texture. It is known to be stale because its
        // version no longer matches the texture's.
        Assert.NotEqual(t.Version, t.Coverage!.Version);
        // Byte 3 is the alpha of the first texel, so the new source makes a picture with one clear
        // texel. Setting a source allows coverage again, and it must not repeat the earlier opaque
        // answer.
        bytes[3] = 0;
        t.SetPixelSource(() => (byte[])bytes.Clone());
        Assert.False(TextureCoverage.Of(t)!.Opaque);
        var small = new Texture(64, 64);
        // This source exists but returns null; the answer has to be null too, not an exception.
        small.SetPixelSource(() => null);
        Assert.Null(TextureCoverage.Of(small));
    }
    /// <summary>A 400 x 200 half disc of ground, opaque inside with a thin soft rim, flat side down.</summary>
    private static Texture Ground()
    {
        const int w = 400, h = 200;
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A one-texel rim at 40 %: a sky drawn up to the opaque texels would show through it once filtered.
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(200, 0));
                // The disc is opaque up to 189 texels from the middle of the bottom edge, 40 % up
                // to 190 and clear beyond. That leaves about ten clear columns at each side and
                // the two upper corners, where the sky has to stay.
                float a = d < 189f ? 1f : d < 190f ? 0.4f : 0f;
                px[y * w + x] = new Color32(40, (byte)(120 + y / 2), 60, (byte)(a * 255));
            }
        return Picture(w, h, px, "Ground");
    }

    [Theory]
    [InlineData("in place", 0f, 1f, true)]
    [InlineData("shifted and magnified", 130f, 1.7f, true)]
    [InlineData("turned against the sky", 0f, 1f, false)]
    public void ASkyUnderAnOpaqueGroundIsLeftOutOnlyWhereTheGroundCoversIt(string placement, float shift, float scale, bool leftOut)
    {
        using var host = new HeadlessHost();
        var canvas = OverlayCanvas();
        var sky = new Color32[300 * 200];
        // Red follows the column and green the row, so neighbouring texels differ and a shifted
        // sample shows. The cast wraps red back to 0 at column 256.
        for (int i = 0; i < sky.Length; i++) sky[i] = new Color32((byte)(i % 300), (byte)(i / 300), 230, 255);
        var skyTexture = Picture(300, 200, sky, "Sky");
        var skyImage = Image(canvas.Transform, "Sky", 0, 0, 1600, 900);
        skyImage.Sprite = Sprite.FromTexture(skyTexture);
        // Something drawn between them, as the hills are.
        Image(canvas.Transform, "Between", 0, -200, 900, 300, new Color(1, 0, 0));
        // The second case moves the ground by 130 and scales it by 1.7, so the texel grids of sky
        // and ground no longer line up and the cut has to be carried over from one to the other.
        var ground = Image(canvas.Transform, "Ground", shift, -350, 800 * scale, 400 * scale);
        ground.Sprite = Sprite.FromTexture(Ground());
        // A ground turned by 0.1 radians is not parallel to the sky's sides. The sky is then
        // expected whole, as a single quad.
        if (!leftOut) ground.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        // Names the image that covers this one. It is set before the step, so the first frame is
        // already drawn with the cut.
        skyImage.OccludedBy = ground;
        host.Step();
        var list = host.Host.DrawList;
        var quads = list.CommandsOwnedBy(skyImage).Sum(c => c.IndexCount) / 6;
        // More than one quad shows that the sky was cut; exactly one shows that it was left whole.
        Assert.True(leftOut ? quads > 1 : quads == 1, $"{placement}: the sky is drawn as {quads} quad(s)");
        // Every pixel centre over the ground and a little around it.
        var g = list.ScreenRectOf(ground)!.Value;
        var samples = new List<(Vector2 At, Color Colour)>();
        // Starting half a pixel off a whole number and stepping by 1 lands on pixel centres: a
        // YMin of 100.3 gives 93.5, 94.5 and so on. The six extra pixels take in the ground's
        // outer edge.
        for (float y = MathF.Floor(g.YMin) - 6.5f; y <= g.YMax + 6; y += 1f)
            for (float x = MathF.Floor(g.XMin) - 6.5f; x <= g.XMax + 6; x += 1f)
                samples.Add((new Vector2(x, y), list.ColorAt(new Vector2(x, y))));

        // Without an occluder the same sky is drawn as one quad of six indices, which gives the
        // picture to compare with.
        skyImage.OccludedBy = null;
        host.Step();
        Assert.Single(host.Host.DrawList.CommandsOwnedBy(skyImage));
        Assert.Equal(6, host.Host.DrawList.CommandsOwnedBy(skyImage).Sum(c => c.IndexCount));
        foreach (var (at, colour) in samples)
        {
            var expected = host.Host.DrawList.ColorAt(at);
            float diff = MathF.Max(MathF.Abs(expected.R - colour.R), MathF.Max(MathF.Abs(expected.G - colour.G), MathF.Abs(expected.B - colour.B)));
            // Where the cut reached too far, under the soft rim or past the ground, the sky would
            // be missing and the colour would differ by far more than this one 8-bit step.
            Assert.True(diff < 0.004f, $"{placement}: at {at} {colour} with the sky cut, {expected} with it whole");
        }
    }
}
