/*
 * Checks how pictures are found by key, rendered from svg at a requested size, cached, and
 * replaced by a placeholder when they are missing or broken. Tests create a headless host, ask the
 * static Art class for sprites and inspect the texture's size, pixels and border. Where messages
 * matter, a LogCapture is opened before the first request so that it sees what the request logs.
 * The last test reads the shipped svg files as text and holds their colours to the palette.
 */
using System.Text.RegularExpressions;
using Engine.Testing;

namespace Engine.Tests.Assets;

public class ArtTests
{
    /// <summary>
    /// A key added here needs a picture that is opaque at its centre and empty in the corner pixel
    /// that the test reads.
    /// </summary>
    public static readonly TheoryData<string> StarterKeys = new()
    {
        "UI/Panel", "UI/ButtonGreen", "UI/ButtonBlue", "UI/ButtonOrange", "Shapes/Circle", "Shapes/Star",
        "Items/Coin", "Icons/Back", "Icons/Close", "Icons/Check", "Sprites/CircleTemplate",
    };

    [Theory]
    [MemberData(nameof(StarterKeys))]
    public void EveryStarterPictureRendersWithoutErrors(string key)
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        Assert.True(Art.Exists(key));
        var sprite = Art.GetSprite(key);
        var t = sprite.Texture;
        // Opaque where the shape is (the centre), transparent outside rounded corners or circles.
        Assert.Equal(255, t.GetPixel32(t.Width / 2, t.Height / 2).A);
        Assert.Equal(0, t.GetPixel32(0, t.Height - 1).A);
        Assert.Equal(0, log.Errors);
        // A missing key is logged without counting as an error, so the error count alone would not
        // notice a placeholder; the word is looked for as well.
        Assert.Equal(0, log.Count("placeholder"));
    }

    [Fact]
    public void RenderingHonoursTheAskedPixelSizeAndTheShape()
    {
        using var h = new HeadlessHost();
        // The asked size has a different shape from the 128 by 128 original, so the result shows
        // that width and height are applied separately and the ratio is not kept.
        var circle = Art.GetSprite("Shapes/Circle", 64, 40);
        Assert.Equal((64, 40), (circle.Texture.Width, circle.Texture.Height));
        Assert.Equal(new Rect(0, 0, 64, 40), circle.Rect);
        // The sprite is named after the last segment of its key, whereas a placeholder carries the
        // whole key.
        Assert.Equal("Circle", circle.Name);
        var t = circle.Texture;
        var centre = t.GetPixel32(32, 20);
        Assert.Equal(255, centre.A);
        // The centre is the palette's blue, the corners are empty.
        Assert.Equal((0x3D, 0xA5, 0xF4), (centre.R, centre.G, centre.B));
        Assert.Equal(0, t.GetPixel32(0, 0).A);
        Assert.Equal(0, t.GetPixel32(63, 39).A);
        // The picture's own size comes from the svg.
        Assert.Equal(new System.Numerics.Vector2(128, 128), Art.NativeSize("Shapes/Circle"));
        // With no size asked, the picture is rendered at its native size.
        Assert.Equal(128, Art.GetSprite("Shapes/Circle").Texture.Width);
    }

    [Fact]
    public void SidecarBorderScalesWithTheRenderedSize()
    {
        using var h = new HeadlessHost();
        // The border is stated for the picture's own size and shrinks with it: 56 becomes 28 at
        // 128 pixels, half the native width.
        Assert.Equal(new System.Numerics.Vector4(56, 56, 56, 56), Art.GetSprite("UI/Panel").Border);
        Assert.Equal(new System.Numerics.Vector4(28, 28, 28, 28), Art.GetSprite("UI/Panel", 128, 128).Border);
        // The second and fourth components differ here, so sides that were swapped would show. At
        // scale 2 each one doubles, such as 40 to 80 and 32 to 64.
        Assert.Equal(new System.Numerics.Vector4(36, 40, 36, 32), Art.GetSprite("UI/ButtonGreen").Border);
        Assert.Equal(new System.Numerics.Vector4(72, 80, 72, 64), Art.GetSpriteScaled("UI/ButtonGreen", 2f).Border);
    }

    [Fact]
    public void RenderingsAreCachedPerKeyAndSizeWithACap()
    {
        using var h = new HeadlessHost();
        var a = Art.GetSprite("Shapes/Star", 32, 32);
        // Lookup ignores case, and different spellings must lead to one cache entry, not to a
        // rendering each.
        Assert.Same(a, Art.GetSprite("shapes/star", 32, 32));
        Assert.Same(a, Art.GetSprite("Star", 32, 32)); // one segment finds the file by name
        Assert.NotSame(a, Art.GetSprite("Shapes/Star", 48, 48));
        Assert.Equal("Shapes/Star", Art.KeyOf(a));
        // Resizing goes through the same cache: it finds the key behind the sprite and returns the
        // 48 pixel rendering made above.
        Assert.Same(Art.GetSprite("Shapes/Star", 48, 48), Art.Resize(a, 48, 48));

        Art.CacheCapacity = 2;
        // Ten new sizes pass through a cache of two, which pushes the 32 pixel rendering out while
        // the local variable still holds it.
        for (int s = 10; s < 20; s++) Art.GetSprite("Shapes/Star", s, s);
        Assert.Equal(2, Art.CachedCount);
        // A dropped rendering that is still held is handed out again instead of rendered anew.
        int renders = Art.RenderCount;
        Assert.Same(a, Art.GetSprite("Shapes/Star", 32, 32));
        // The unchanged counter proves that the sprite was found again and not drawn a second
        // time.
        Assert.Equal(renders, Art.RenderCount);
    }

    [Fact]
    public void MissingKeyGetsALabelledPlaceholderLoggedOnceInAStableColour()
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        var first = Art.GetSprite("Buttons/Missing Play");
        var again = Art.GetSprite("Buttons/Missing Play", 200, 80);
        // Two requests at two sizes give one message, so logging goes by key and not by rendering.
        Assert.Equal(1, log.Count("\"Buttons/Missing Play\""));
        Assert.Equal(0, log.Errors);
        Assert.Equal((Art.DefaultPlaceholderSize, Art.DefaultPlaceholderSize), (first.Texture.Width, first.Texture.Height));
        Assert.Equal((200, 80), (again.Texture.Width, again.Texture.Height));
        Assert.Equal("Buttons/Missing Play", first.Name);

        // The colour is worked out from the key alone and has to be one of the palette's own.
        var fill = Art.Palette.PlaceholderColorFor("Buttons/Missing Play");
        Assert.True(Art.Palette.Contains(fill));
        var t = again.Texture;
        // The face near the left edge is the key's colour ...
        var face = t.GetPixel32(12, 40);
        Assert.Equal((fill.R, fill.G, fill.B, (byte)255), (face.R, face.G, face.B, face.A));
        // ... and the label leaves pixels of another colour across the middle row.
        int label = 0;
        // The scan skips 20 pixels at each side so that the edges do not count as label. A pixel
        // counts when its three channel differences add up to more than 60, which ignores slight
        // shading: 30 + 20 + 10 is not enough.
        for (int x = 20; x < 180; x++)
        {
            var c = t.GetPixel32(x, 40);
            if (Math.Abs(c.R - fill.R) + Math.Abs(c.G - fill.G) + Math.Abs(c.B - fill.B) > 60) label++;
        }
        Assert.True(label > 10, $"only {label} label pixels");

        // The same key keeps its colour in a new host.
        using var h2 = new HeadlessHost();
        var face2 = Art.GetSprite("Buttons/Missing Play", 200, 80).Texture.GetPixel32(12, 40);
        Assert.Equal(face, face2);
        // Having served a placeholder does not make the key exist, so callers can still tell a
        // real picture from a substitute.
        Assert.False(Art.Exists("Buttons/Missing Play"));
        Assert.False(Art.TryGetSprite("Buttons/Missing Play", out _));
    }

    [Fact]
    public void PicturesRegisteredInCodeAndBrokenSvgsAreHandled()
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        Art.RegisterSvg("Code/Square", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='20'><rect width='10' height='20' fill='#FF9A2E'/></svg>");
        var s = Art.GetSprite("Code/Square");
        // The svg's own width and height decide the texture size, and its rectangle covers the
        // whole area, so any pixel inside shows the fill.
        Assert.Equal((10, 20), (s.Texture.Width, s.Texture.Height));
        Assert.Equal(new Color32(0xFF, 0x9A, 0x2E, 255), s.Texture.GetPixel32(5, 5));

        Art.RegisterSvg("Code/Broken", "<svg this is not xml");
        // Broken text under a registered key still yields a sprite, while RenderSvg, called
        // directly below, reports the same kind of failure as null.
        var broken = Art.GetSprite("Code/Broken");
        Assert.NotNull(broken); // a placeholder, never a crash
        Assert.Null(Art.RenderSvg("<nope"));
        Assert.True(log.Errors >= 1);
    }

    [Fact]
    public void EveryColourOfTheArtIsInThePalette()
    {
        using var h = new HeadlessHost();
        var root = Path.Combine(HeadlessHost.FindContentPath()!, "Art");
        var palette = Art.Palette;
        Assert.Equal("Pawsley", palette.Name);
        // Matches six-digit colours; the word boundary stops it from taking the first six digits
        // of a longer run.
        var hex = new Regex("#[0-9A-Fa-f]{6}\\b");
        // Finds fill or stroke attributes whose value starts with neither none nor #. So
        // fill="red" is reported, while fill="none" and fill="#FF9A2E" pass.
        var named = new Regex("(fill|stroke)\\s*=\\s*\"(?!none|#)([^\"]+)\"");
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            foreach (Match m in hex.Matches(text))
            {
                Assert.True(Color32.TryParseHex(m.Value, out var c));
                Assert.True(palette.Contains(c), $"{Path.GetFileName(file)} uses {m.Value}, which is not in palette.json");
            }
            Assert.False(named.IsMatch(text), $"{Path.GetFileName(file)} names a colour instead of using the palette's hex value");
            Assert.DoesNotContain("Gradient", text);
        }
    }
}
