/*
 * Pins down the arithmetic and pixel work that turn a 512-pixel picture into jigsaw pieces. The
 * geometry tests take a body width and the default mask settings and check the picture rectangle,
 * mask rectangle and pivot that a piece gets. The texture tests then check the two steps that use
 * such rectangles: cropping a block out of a texture, and replacing its alpha with a stretched
 * mask. Small numbered textures let a result be traced back to the pixel it came from.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.MiniGames.Jigsaw;

namespace Pawsley.Tests.MiniGames.Jigsaw;

public class PieceCuttingTests
{
    [Theory]
    // side, body width, knob reach
    [InlineData(2, 256, 89)]
    [InlineData(3, 170, 59)]
    [InlineData(4, 128, 44)]
    [InlineData(5, 102, 35)]
    [InlineData(6, 85, 29)]
    public void BodyWidthAndKnobReachFollowTheSide(int side, int width, int reach)
    {
        // Whole-number division drops the remainder: 512 / 3 gives 170, leaving 2 pixels of the
        // picture unused.
        int w = 512 / side;
        Assert.Equal(width, w);
        Assert.Equal(reach, PuzzlePieceData.KnobReach(w, new MaskPxSettings()));
    }

    /// <summary>
    /// A knob adds 89 to the picture rectangle and 102 to the mask rectangle. It also moves the
    /// origin back by as much when it lies on the low side: E2 has knobs left and right, so x is
    /// -89 and the width 256 + 2 x 89 = 434.
    /// </summary>
    [Theory]
    // type, picture rect, mask rect at side 2 (w 256, e 89)
    [InlineData(PuzzlePieceType.C4, 0, 0, 345, 256, 109, 109, 396, 294)]
    [InlineData(PuzzlePieceType.C1, 0, -89, 256, 345, 109, 7, 294, 396)]
    [InlineData(PuzzlePieceType.C2, -89, 0, 345, 256, 7, 109, 396, 294)]
    [InlineData(PuzzlePieceType.C3, 0, 0, 256, 345, 109, 109, 294, 396)]
    [InlineData(PuzzlePieceType.E2, -89, 0, 434, 256, 7, 109, 498, 294)]
    [InlineData(PuzzlePieceType.M1, 0, -89, 256, 434, 109, 7, 294, 498)]
    public void TheGeometryExtendsBothRectanglesByTheKnobs(PuzzlePieceType type, float px, float py, float pw, float ph, float mx, float my, float mw, float mh)
    {
        var d = new PuzzlePieceData();
        d.Setup(type, 256, new MaskPxSettings());
        Assert.Equal(new Rect(px, py, pw, ph), d.PuzzleRect);
        Assert.Equal(new Rect(mx, my, mw, mh), d.MaskRect);
    }

    [Fact]
    public void ThePivotIsTheBodyCentreInsideTheExtendedArea()
    {
        var east = new PuzzlePieceData();
        east.Setup(PuzzlePieceType.K1, 256, new MaskPxSettings());
        // The body's centre is at 128 of the 345 pixels, 128 / 345 = 0.371, which equals half the
        // extent less half the knob.
        Assert.Equal(0.5f - 44.5f / 345f, east.PiecePivot.X, 4);
        Assert.Equal(0.371f, east.PiecePivot.X, 3);
        Assert.Equal(0.5f, east.PiecePivot.Y);
        var southAndNorth = new PuzzlePieceData();
        southAndNorth.Setup(PuzzlePieceType.E1, 256, new MaskPxSettings());
        // Opposite knobs lengthen the area equally both ways, so the pivot stays in the middle.
        Assert.Equal(new Vector2(0.5f, 0.5f), southAndNorth.PiecePivot);
        var unknown = new PuzzlePieceData();
        // A type value without knobs in the table yields the bare body instead of an exception.
        unknown.Setup((PuzzlePieceType)18, 256, new MaskPxSettings());
        Assert.Equal(new Rect(0, 0, 256, 256), unknown.PuzzleRect);
    }

    private static Texture Numbered(int w, int h)
    {
        // Red and green hold the pixel's own x and y, so a copied pixel tells where it came from.
        // The byte casts keep that true only up to 256 pixels a side.
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)x, (byte)y, 7, 255));
        return t;
    }

    [Fact]
    public void CropCopiesTheBlockFromTheBottomLeftAndRefusesBlocksOutsideTheSource()
    {
        using var h = new HeadlessHost();
        var source = Numbered(10, 8);
        var crop = TextureUtility.Crop(source, new Rect(2, 3, 4, 5), WrapMode.Repeat)!;
        Assert.Equal((4, 5), (crop.Width, crop.Height));
        Assert.Equal(WrapMode.Repeat, crop.WrapMode);
        Assert.Equal(new Color32(2, 3, 7, 255), crop.GetPixel32(0, 0));
        // The crop's last pixel is source (2 + 3, 3 + 4) = (5, 7), in the top row, so a block that
        // just touches the border is still accepted.
        Assert.Equal(new Color32(5, 7, 7, 255), crop.GetPixel32(3, 4));

        Assert.Null(TextureUtility.Crop(source, new Rect(-1, 0, 4, 4), WrapMode.Clamp));
        // 7 + 4 = 11 passes the width of 10, and below 5 + 4 = 9 passes the height of 8; neither
        // block is clamped to fit.
        Assert.Null(TextureUtility.Crop(source, new Rect(7, 0, 4, 4), WrapMode.Clamp));
        Assert.Null(TextureUtility.Crop(source, new Rect(0, 5, 4, 4), WrapMode.Clamp));
        Assert.Null(TextureUtility.Crop(source, new Rect(0, 0, -1, 4), WrapMode.Clamp));
    }

    [Fact]
    public void ApplyMaskReplacesAlphaWithTheMaskSampledNearest()
    {
        using var h = new HeadlessHost();
        var source = Numbered(4, 4);
        // A 2 x 2 mask: only its top-right pixel is opaque (y from the bottom).
        var mask = new Texture(2, 2);
        mask.SetPixel(0, 0, new Color32(255, 255, 255, 0));
        mask.SetPixel(1, 0, new Color32(255, 255, 255, 0));
        mask.SetPixel(0, 1, new Color32(255, 255, 255, 0));
        // The opaque pixel is black and the clear ones are white, so a result that followed the
        // mask's brightness or colour would fail.
        mask.SetPixel(1, 1, new Color32(0, 0, 0, 200));
        var result = TextureUtility.ApplyMask(source, mask);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                var c = result.GetPixel32(x, y);
                Assert.Equal(((byte)x, (byte)y, (byte)7), (c.R, c.G, c.B));
                Assert.Equal(x >= 2 && y >= 2 ? 200 : 0, c.A);
            }
    }
    [Fact]
    public void AMaskStretchedByANonWholeRatioEndsTheBodyAtItsOwnWidthSoNeighboursDoNotShareTheSeam()
    {
        using var h = new HeadlessHost();
        // A body of 294 mask pixels and a knob of 102 beyond it, cut for a 170-pixel body with a 59-pixel knob.
        var source = new Texture(229, 1);
        var mask = new Texture(396, 1);
        for (int x = 0; x < 396; x++) mask.SetPixel(x, 0, new Color32(255, 255, 255, (byte)(x < 294 ? 255 : 0)));
        var result = TextureUtility.ApplyMask(source, mask);
        // The ratio is 396 / 229, about 1.729. Taken at pixel centres, 169.5 maps to mask pixel
        // 293, still body, and 170.5 to 294, the first clear one. Taken at the left edge, 170
        // would map to 293.97, cut down to 293, and the seam column would be opaque in both
        // neighbours.
        Assert.Equal(255, result.GetPixel32(169, 0).A);
        Assert.Equal(0, result.GetPixel32(170, 0).A);
    }
}
