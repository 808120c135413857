/*
 * Checks tiled and radially filled drawing by reading pixels back from the composited frame. Each
 * test paints a small texture from a colour function, shows it through an image or a sprite
 * renderer, steps the host and compares chosen pixels with the colour expected there. Pictures
 * have their lower-left corner at the screen point (960, 540), so sample positions are written as
 * offsets from it. A black sample means that nothing was drawn there.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.Tests.Assets;
using Engine.UI;
using static Engine.Tests.UI.UITestKit;

namespace Engine.Tests.UI;

/// <summary>Tiled and radially filled images (and tiled sprites) read back as pixels of the composited frame.</summary>
public class TiledAndRadialImageTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Green = new(0, 1, 0), White = Color.White;
    private static readonly Color Yellow = new(1, 1, 0), Cyan = new(0, 1, 1), Magenta = new(1, 0, 1), Orange = new(1, 0.5f, 0);

    /// <summary>A point-filtered texture painted by a function of (x, y from the bottom).</summary>
    private static Texture Paint(int w, int h, Func<int, int, Color> colour, WrapMode wrap = WrapMode.Clamp)
    {
        // Point filtering keeps texel edges hard, so a sample next to an edge shows one painted
        // colour instead of a blend.
        var t = new Texture(w, h) { FilterMode = FilterMode.Point, WrapMode = wrap };
        var px = new Color32[w * h];
        // Rows are stored bottom first: in a 40 px wide texture, (8, 4) goes to index 4 * 40 + 8 =
        // 168.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = colour(x, y);
        t.SetPixels32(px);
        return t;
    }

    private static void AssertColour(Color expected, Color actual, string where)
    {
        // Each channel may differ by just under 0.02, about 5 steps of 255, which absorbs 8-bit
        // rounding. Alpha is not compared.
        bool near = MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f;
        Assert.True(near, $"{where}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Anchors stay at the parent's centre, so a zero pivot at position (0, 0) puts the picture's
    /// lower-left corner on the canvas centre. Positive offsets then run into the picture.
    /// </summary>
    private static Image LowerLeftImage(Transform parent, float w, float h)
    {
        var img = Image(parent, "img", 0, 0, w, h);
        img.RectTransform.Pivot = Vector2.Zero;
        return img;
    }

    // ---- tiling ----------------------------------------------------------------------------

    /// <summary>A 20 px checker tile (red where x &lt; 10 xor y &lt; 10, else blue).</summary>
    private static Color Checker(int x, int y) => (x < 10) ^ (y < 10) ? Red : Blue;

    [Theory]
    [InlineData("image")]
    [InlineData("sprite renderer")]
    public void TiledDrawRepeatsTheSpriteAtItsOwnSizeAndCutsTheLastTile(string drawnBy)
    {
        using var h = new HeadlessHost();
        // The tile sits inside a bigger texture (as in an atlas): any sampling outside its rectangle shows green.
        var tex = Paint(40, 40, (x, y) => x >= 8 && x < 28 && y >= 4 && y < 24 ? Checker(x - 8, y - 4) : Green);
        // At 100 pixels per unit the 20 px tile is 0.2 units wide, which the sprite renderer case
        // relies on for its size.
        var sprite = new Sprite(tex, new Rect(8, 4, 20, 20), Vector2.Zero, 100f);
        if (drawnBy == "image")
        {
            var img = LowerLeftImage(OverlayCanvas().Transform, 50, 30);
            img.Sprite = sprite;
            img.Type = ImageType.Tiled;
        }
        else
        {
            var cam = new SceneObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            // Half the view height is 5.4 units, so 1080 px show 10.8 units, or 100 px per unit.
            // The size of 0.5 by 0.3 units below then covers the same 50 by 30 px as the image,
            // and both cases can share one set of expected pixels.
            cam.OrthographicSize = 5.4f;
            cam.BackgroundColor = Color.Black;
            var sr = new SceneObject("tiles").AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.DrawMode = SpriteDrawMode.Tiled;
            sr.Size = new Vector2(0.5f, 0.3f);
        }
        h.Step();
        // 2.5 tiles across, 1.5 up from (960, 540): the cut tiles show their lower-left part, not a squashed whole.
        for (int y = -4; y < 36; y += 3)
            for (int x = -4; x < 56; x += 3)
            {
                // The samples start at -4 and run past the far edges, so overdraw is caught on all
                // four sides. Inside, the offset is folded back into one tile: (41, 2) becomes (1,
                // 2), where both are below 10, so blue is expected.
                bool inside = x >= 0 && x < 50 && y >= 0 && y < 30;
                AssertColour(inside ? Checker(x % 20, y % 20) : Color.Black, h.ColorAt(960 + x, 540 + y), $"{drawnBy} at +{x},+{y}");
            }
    }

    [Fact]
    public void TiledImageWithABorderKeepsTheFrameSlicedAndTilesOnlyTheMiddle()
    {
        using var h = new HeadlessHost();
        // 30 px sprite, 10 px blue border; the 10 px middle is red on its left half, white on its right.
        var tex = Paint(30, 30, (x, y) => x < 10 || x >= 20 || y < 10 || y >= 20 ? Blue : x < 15 ? Red : White);
        // Without the 10 px borders the middle is 75 by 25 px, or 7.5 by 2.5 tiles, with the first
        // tile starting at offset 10. Offset 77 is 67 px into the middle: the seventh tile at its
        // column 7, white. Offset 83 is 73 px in: the eighth tile at column 3, red. That tile is
        // cut at 85, so its white half never shows.
        var img = LowerLeftImage(OverlayCanvas().Transform, 95, 45);
        img.Sprite = new Sprite(tex, new Rect(0, 0, 30, 30), Vector2.Zero, 100f, new Vector4(10, 10, 10, 10));
        img.Type = ImageType.Tiled;
        h.Step();
        (int X, int Y, Color Colour, string What)[] spots =
        {
            (2, 2, Blue, "lower-left corner"), (92, 42, Blue, "upper-right corner"),
            (5, 22, Blue, "left border"), (90, 22, Blue, "right border"), (47, 3, Blue, "bottom border"), (47, 41, Blue, "top border"),
            (12, 22, Red, "first middle tile, left"), (17, 22, White, "first middle tile, right"),
            (22, 12, Red, "second tile, bottom row"), (77, 32, White, "seventh tile, top row"),
            (83, 22, Red, "cut last tile, left half only"),
        };
        foreach (var s in spots) AssertColour(s.Colour, h.ColorAt(960 + s.X, 540 + s.Y), s.What);

        // The same image is reused, so the change must take effect on the next step: the middle
        // turns black while the border stays.
        img.FillCenter = false;
        h.Step();
        AssertColour(Color.Black, h.ColorAt(960 + 12, 540 + 22), "middle left out");
        AssertColour(Blue, h.ColorAt(960 + 5, 540 + 22), "border kept");
    }

    /// <summary>
    /// The wrap mode decides the path. A clamped texture needs a quad per tile, so the count is
    /// capped and a message logged; a repeating one can tile through its coordinates and needs no
    /// message.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, true)]
    [InlineData(WrapMode.Repeat, false)]
    public void AHugeTiledRectangleStaysWithinTheTileCap(WrapMode wrap, bool logged)
    {
        using var h = new HeadlessHost();
        using var log = new LogCapture();
        var tex = Paint(2, 2, (x, y) => x == 0 ? Red : Blue, wrap);
        // With 2 px tiles this asks for 10000 by 10000 repeats, 100 million quads if nothing
        // limited them.
        var img = LowerLeftImage(OverlayCanvas().Transform, 20000, 20000);
        img.Sprite = Sprite.FromTexture(tex, 100f, default, "dots");
        img.Type = ImageType.Tiled;
        h.Step();
        // A second frame shows that the message is logged once and not again for each frame.
        h.Step();
        // A quad has four vertices, so the upper bound is the tile cap times four; the lower bound
        // makes sure that something was drawn.
        Assert.InRange(h.DrawList.VertexCount, 4, 4 * SliceGeometry.MaxTiles);
        Assert.Equal(logged ? 1 : 0, log.Count($"'img' would tile 'dots' more than {SliceGeometry.MaxTiles} times"));
        if (!logged)
        {
            // One quad whose coordinates wrap: the 2 px pattern still repeats at its own size.
            Assert.Equal(4, h.DrawList.VertexCount);
            // Column 100 is even and falls on texel 0, red; column 101 falls on texel 1, blue.
            AssertColour(Red, h.ColorAt(960 + 100, 540 + 7), "even column");
            AssertColour(Blue, h.ColorAt(960 + 101, 540 + 7), "odd column");
        }
    }

    // ---- radial fills ----------------------------------------------------------------------

    /// <summary>The filled picture: a colour per quarter, so a slice shows which part of the sprite it samples.</summary>
    private static Color Quarter(float x, float y) => (x < 0.5f, y < 0.5f) switch
    {
        (true, true) => Yellow, (false, true) => Cyan, (true, false) => Magenta, _ => Orange,
    };

    /// <summary>
    /// Sample points are flat lists of x, y pairs, so each array needs an even length. They sit
    /// close to the cut on both sides. For the bottom clockwise case, 0.375 of a turn is 135
    /// degrees, from the bottom through the left to the upper-left diagonal y = 1 - x: (0.2, 0.75)
    /// lies below it and is shown, (0.25, 0.8) lies above it and is hidden.
    /// </summary>
    public static TheoryData<string, FillMethod, int, bool, float, float[], float[]> RadialCases => new()
    {
        // name, method, origin, clockwise, amount, shown (x, y pairs in the rectangle's 0..1), hidden.
        { "360 from the top clockwise: the top-right quarter", FillMethod.Radial360, (int)Origin360.Top, true, 0.25f,
            new[] { 0.75f, 0.75f, 0.52f, 0.97f, 0.97f, 0.52f }, new[] { 0.48f, 0.97f, 0.97f, 0.48f, 0.25f, 0.25f, 0.25f, 0.75f, 0.75f, 0.25f } },
        { "360 from the top counter-clockwise: the top-left quarter", FillMethod.Radial360, (int)Origin360.Top, false, 0.25f,
            new[] { 0.25f, 0.75f, 0.48f, 0.97f, 0.03f, 0.52f }, new[] { 0.52f, 0.97f, 0.03f, 0.48f, 0.75f, 0.75f, 0.75f, 0.25f, 0.25f, 0.25f } },
        { "360 from the bottom clockwise, cut on the diagonal", FillMethod.Radial360, (int)Origin360.Bottom, true, 0.375f,
            new[] { 0.25f, 0.25f, 0.1f, 0.6f, 0.2f, 0.75f, 0.48f, 0.03f }, new[] { 0.25f, 0.8f, 0.4f, 0.9f, 0.52f, 0.03f, 0.75f, 0.75f } },
        { "180 around the bottom clockwise: from the left edge", FillMethod.Radial180, (int)Origin180.Bottom, true, 0.25f,
            new[] { 0.1f, 0.2f, 0.05f, 0.4f }, new[] { 0.3f, 0.4f, 0.75f, 0.5f, 0.25f, 0.8f } },
        { "90 around the lower-left corner counter-clockwise: under the diagonal", FillMethod.Radial90, (int)Origin90.BottomLeft, false, 0.5f,
            new[] { 0.9f, 0.1f, 0.6f, 0.5f }, new[] { 0.5f, 0.6f, 0.1f, 0.9f } },
        { "amount 1: the whole picture", FillMethod.Radial360, (int)Origin360.Top, true, 1f,
            new[] { 0.02f, 0.02f, 0.98f, 0.98f, 0.02f, 0.98f, 0.98f, 0.02f }, Array.Empty<float>() },
        { "amount 0: nothing", FillMethod.Radial90, (int)Origin90.TopRight, true, 0f,
            Array.Empty<float>(), new[] { 0.5f, 0.5f, 0.98f, 0.98f, 0.02f, 0.02f } },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillShowsThePieSliceSweptFromItsOrigin(string name, FillMethod method, int origin, bool clockwise, float amount,
        float[] shown, float[] hidden)
    {
        using var h = new HeadlessHost();
        // A stretched rectangle: the slice is cut in the picture's own square, positions and texture alike.
        var img = LowerLeftImage(OverlayCanvas().Transform, 200, 100);
        // Dividing by 40 makes texel 19 give 0.475 and texel 20 give 0.5, so the colours change
        // exactly at the middle of the sprite.
        img.Sprite = new Sprite(Paint(40, 40, (x, y) => Quarter(x / 40f, y / 40f)), new Rect(0, 0, 40, 40), Vector2.Zero, 100f);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        // Each fill method has its own origin enum, so the cases carry the origin as a plain int
        // and it is converted only here.
        img.FillOrigin = (FillOrigin)origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        h.Step();
        // The expected colour comes from the same point of the whole picture, so a slice that
        // squeezed or shifted the sprite would fail even if its outline were right.
        for (int i = 0; i < shown.Length; i += 2)
            AssertColour(Quarter(shown[i], shown[i + 1]), At(h, shown[i], shown[i + 1]), $"{name}: shown ({shown[i]}, {shown[i + 1]})");
        for (int i = 0; i < hidden.Length; i += 2)
            AssertColour(Color.Black, At(h, hidden[i], hidden[i + 1]), $"{name}: hidden ({hidden[i]}, {hidden[i + 1]})");
        // An amount of zero must leave the image out of the drawing altogether, not draw it with
        // an empty shape.
        Assert.Equal(amount > 0f, h.IsDrawn(img));
    }

    /// <summary>
    /// Turns a 0..1 position into a pixel of the 200 by 100 rectangle, cutting off fractions:
    /// (0.75, 0.52) is read at offset (150, 52).
    /// </summary>
    private static Color At(HeadlessHost h, float x, float y) => h.ColorAt(960 + (int)(x * 200), 540 + (int)(y * 100));

    [Fact]
    public void ARadialFillAsAMaskClipsItsChildrenToTheSlice()
    {
        using var h = new HeadlessHost();
        var mask = LowerLeftImage(OverlayCanvas().Transform, 100, 100);
        mask.Sprite = Sprite.FromTexture(Paint(4, 4, (_, _) => White));
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        // The fill direction is left at its default. The visible spot below is in the top-right
        // quarter, so this test also relies on that default being clockwise.
        mask.FillOrigin = (FillOrigin)Origin360.Top;
        mask.FillAmount = 0.25f;
        // Hides the mask's own white picture, so a sample can only be the child's red or the black
        // background.
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The child is centred in the mask and has the same size, so it covers all of it; whatever
        // is missing was cut by the slice and not by the child's own edges.
        var child = Image(mask.Transform, "child", 0, 0, 100, 100, Red);
        h.Step();
        AssertColour(Red, h.ColorAt(960 + 75, 540 + 75), "inside the slice");
        AssertColour(Color.Black, h.ColorAt(960 + 25, 540 + 75), "outside the slice");
        AssertColour(Color.Black, h.ColorAt(960 + 75, 540 + 25), "outside the slice, below");
    }
}
