/*
 * Checks image encoding and decoding through Texture and ImageCodec. PNG must round-trip exactly
 * wherever a pixel is visible, JPEG only within a tolerance, and bytes that are no image must
 * leave the target texture as it was. The tests start a HeadlessHost before they create textures.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Assets;

public class ImageCodecTests
{
    // 3 x 2, y from the bottom: a half-transparent pixel checks that alpha stays straight (not premultiplied).
    private static Texture MakeTexture()
    {
        // All six pixels differ, so a flipped or mirrored result cannot pass.
        var t = new Texture(3, 2, TextureFormat.RGBA32, "made");
        t.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        t.SetPixel(1, 0, new Color32(0, 255, 0, 255));
        t.SetPixel(2, 0, new Color32(0, 0, 255, 255));
        // If colour were multiplied by alpha, 200 would turn into about 100 here (200 * 128 /
        // 255).
        t.SetPixel(0, 1, new Color32(200, 100, 50, 128));
        t.SetPixel(1, 1, new Color32(10, 20, 30, 0));
        t.SetPixel(2, 1, new Color32(255, 255, 255, 255));
        return t;
    }

    [Fact]
    public void PngRoundTripKeepsSizeOrientationAndStraightAlpha()
    {
        using var h = new HeadlessHost();
        var original = MakeTexture();
        var png = original.EncodeToPng();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);

        // Starts at 1 x 1, so the size 3 x 2 can only come from the PNG.
        var loaded = new Texture(1, 1);
        Assert.True(loaded.LoadImage(png));
        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
            {
                var a = original.GetPixel32(x, y);
                var b = loaded.GetPixel32(x, y);
                Assert.Equal(a.A, b.A);
                // A fully transparent pixel's colour carries no information.
                if (a.A > 0) Assert.Equal((a.R, a.G, a.B), (b.R, b.G, b.B));
            }
    }

    [Fact]
    public void JpegDecodesToTheImageSizeWithCloseColours()
    {
        using var h = new HeadlessHost();
        var t = new Texture(16, 8);
        t.Fill(new Color32(40, 160, 220, 255));
        var decoded = ImageCodec.Decode(t.EncodeToJpg(95), "photo");
        Assert.NotNull(decoded);
        Assert.Equal((16, 8), (decoded!.Width, decoded.Height));
        var c = decoded.GetPixel32(8, 4);
        // JPEG is lossy, so each channel may be off by 10: 40 may come back as 30 to 50.
        Assert.InRange(c.R, 30, 50);
        Assert.InRange(c.G, 150, 170);
        Assert.InRange(c.B, 210, 230);
        Assert.Equal(255, c.A);
    }

    [Fact]
    public void BytesThatAreNoImageLeaveTheTextureAndLogOnce()
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        var t = new Texture(4, 4);
        // An unchanged version shows that a failed load did not touch the texture at all.
        var before = t.Version;
        Assert.False(t.LoadImage(System.Text.Encoding.UTF8.GetBytes("not a picture")));
        Assert.False(t.LoadImage(Array.Empty<byte>()));
        Assert.Equal((4, 4), (t.Width, t.Height));
        Assert.Equal(before, t.Version);
        // Two failed calls with one line each make 2; the empty array is reported like any other
        // bad input.
        Assert.Equal(2, log.Count("(ImageCodec)"));
    }
}
