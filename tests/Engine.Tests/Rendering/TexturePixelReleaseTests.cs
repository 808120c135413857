using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.Assets;

namespace Engine.Tests.Rendering;

/// <summary>
/// A picture is drawn for its first upload without a CPU copy of its own. A texture whose loader can make its
/// pixels again lets go of the CPU copy once the backend took it, and a later read brings back the same pixels,
/// which then stay; a texture someone changed keeps its only copy.
/// </summary>
public class TexturePixelReleaseTests
{
    private const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='30'>"
                               + "<rect x='4' y='4' width='20' height='12' fill='#3DA5F4'/><circle cx='30' cy='20' r='8' fill='#F45B69'/></svg>";

    /// <summary>What the backend does after an upload.</summary>
    private static void Upload(Texture t) => t.ClearDirty();

    public static readonly TheoryData<string> Loaders = new() { "art", "svg text", "png file" };

    private static Texture Load(string loader) => loader switch
    {
        "art" => Art.GetSprite("Shapes/Star", 48, 48).Texture,
        "svg text" => Art.RenderSvg(Svg, 0, 0, "two shapes")!,
        _ => (Texture)BuiltIn.Load("Pictures/Blocks", typeof(Texture))!,
    };

    /// <summary>A content folder with a PNG of flat blocks (it packs to far less than its pixels).</summary>
    private static TempContent Content()
    {
        var c = new TempContent();
        var blocks = new Texture(64, 32);
        blocks.Fill(new Color32(61, 165, 244, 255));
        for (int x = 0; x < 20; x++)
            for (int y = 0; y < 10; y++) blocks.SetPixel(x, y, new Color32(244, 91, 105, 128));
        c.Write(Path.Combine("Resources", "Pictures", "Blocks.png"), ImageCodec.EncodePng(blocks));
        return c;
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void LoadedPicturesLetGoOfTheirPixelsOnceUploadedAndMakeTheSameOnesAgain(string loader)
    {
        using var content = Content();
        using var h = new HeadlessHost(contentPath: loader == "png file" ? content.Root : null);
        var t = Load(loader);
        var before = (byte[])t.Pixels.Clone();
        int version = t.Version;

        Assert.False(t.CanReleasePixels); // not uploaded yet
        Upload(t);
        Assert.True(t.ReleasePixels());
        Assert.False(t.HasPixelsInMemory);

        Assert.Equal(before, t.Pixels);
        Assert.True(t.HasPixelsInMemory);
        Assert.Equal(version, t.Version);
        Assert.Null(t.DirtyRegion);
        // Something reads them: made again, they stay.
        Assert.False(t.ReleasePixels());
        Assert.True(t.HasPixelsInMemory);
    }

    /// <summary>What the backend does with a picture not drawn yet: reads it through lent pixels, in bands of rows.</summary>
    private static byte[] UploadLent(Texture t, int band)
    {
        var got = new byte[t.Width * t.Height * 4];
        using (var lent = t.OpenPixels())
        {
            Assert.NotNull(lent);
            for (int top = 0; top < t.Height; top += band)
            {
                int rows = Math.Min(band, t.Height - top);
                lent!.ReadRows(top, rows, got.AsSpan(top * t.Width * 4, rows * t.Width * 4));
            }
        }
        t.ClearDirty();
        return got;
    }

    [Fact]
    public void APictureNotDrawnYetIsLentForItsUploadInBandsThatEqualItsPixels()
    {
        using var h = new HeadlessHost();
        var t = Art.GetSprite("Shapes/Star", 160, 150).Texture;
        Assert.False(t.HasPixelsInMemory);

        var uploaded = UploadLent(t, 7);
        Assert.False(t.HasPixelsInMemory);
        Assert.NotNull(t.Coverage); // read from the lent pixels, as from pixels of its own
        Assert.Contains(uploaded.Where((_, i) => i % 4 == 3), a => a is > 0 and < 255);

        // Read on the CPU later: the same bytes, read whole or in bands, and the coverage they give.
        Assert.Equal(uploaded, t.Pixels);
        var coverage = TextureCoverage.Read(t.Pixels, t.Width, t.Height);
        Assert.Equal(coverage.Bands, t.Coverage!.Bands);
        Assert.Equal(coverage.Interiors, t.Coverage.Interiors);
        // First made then, they may be let go of again; made again after that, they stay.
        Assert.Null(t.OpenPixels());
        Assert.True(t.ReleasePixels());
        Assert.Equal(uploaded, t.Pixels);
        Assert.False(t.ReleasePixels());
    }

    [Fact]
    public void APictureThatCanNotBeLentIsBlankAndAChangeToAPictureLetGoOfKeepsItsPixels()
    {
        using var h = new HeadlessHost();
        var broken = new Texture(6, 4, () => null, () => null, "broken");
        Assert.Null(broken.OpenPixels());
        Assert.Equal(new byte[6 * 4 * 4], broken.Pixels);
        Assert.False(broken.HasPixelSource);

        var star = Art.GetSprite("Shapes/Star", 40, 40).Texture;
        var before = UploadLent(star, 40);
        star.MarkDirty(new RectInt(0, 0, 4, 4));
        Assert.Equal(before, star.Pixels);
        Assert.False(star.HasPixelSource);
    }

    [Fact]
    public void ATextureChangedSinceItWasLoadedOrMadeInCodeKeepsItsPixels()
    {
        using var h = new HeadlessHost();
        var changed = Art.RenderSvg(Svg, 0, 0, "changed")!;
        Upload(changed);
        changed.SetPixel(1, 1, new Color32(1, 2, 3, 255));
        Upload(changed);
        Assert.False(changed.ReleasePixels());
        Assert.Equal(new Color32(1, 2, 3, 255), changed.GetPixel32(1, 1));

        var made = new Texture(8, 8);
        Upload(made);
        Assert.False(made.ReleasePixels());
        Assert.True(made.HasPixelsInMemory);

        var target = new RenderTexture(8, 8);
        Upload(target);
        Assert.False(target.ReleasePixels());
    }

    [Fact]
    public void ASourceThatCanNoLongerMakeThePixelsLeavesABlankTextureAndALogLine()
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        var t = new Texture(4, 2, new byte[4 * 2 * 4], "gone");
        t.SetPixelSource(() => throw new IOException("the file went away"));
        Upload(t);
        Assert.True(t.ReleasePixels());
        Assert.Equal(new byte[32], t.Pixels);
        Assert.Equal(1, log.Count("can't be made again"));
        // From then on the blank pixels are the only copy.
        Assert.False(t.CanReleasePixels);
    }
}
