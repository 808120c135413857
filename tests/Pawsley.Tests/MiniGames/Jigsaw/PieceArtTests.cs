/*
 * Checks that the shipped jigsaw grids, the mask pictures and the knob table describe the same
 * pieces. The sides of each piece type are first read from its mask by probing single pixels, and
 * then the grids of side 2 to 6 are walked cell by cell against those readings. Each cell must
 * match the knob table, stay flat along the border, and pair a knob with a hole where it meets the
 * cell to its right and the one below.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.MiniGames.Jigsaw;

namespace Pawsley.Tests.MiniGames.Jigsaw;

/// <summary>The content of the cut: the piece grids and the mask pictures agree with each other and with the knob table.</summary>
public class PieceArtTests
{
    [Fact]
    public void EverySharedEdgeIsAKnobAgainstAHoleAndNoKnobLeavesTheBorder()
    {
        using var h = new HeadlessHost();
        // Every type is probed once here, since the five grids together hold 90 cells (4 + 9 + 16
        // + 25 + 36) that look their shapes up again and again.
        var shapes = Enum.GetValues<PuzzlePieceType>().ToDictionary(t => t, MaskSides);
        for (int n = 2; n <= 6; n++)
        {
            var grid = JigsawScene.LoadGrid(n);
            Assert.NotNull(grid);
            Assert.Equal(n, grid!.GridSize);
            for (int i = 0; i < n; i++)
            {
                Assert.Equal(n, grid[i].Row.Length);
                for (int j = 0; j < n; j++)
                {
                    var t = grid[i].Row[j];
                    var (north, south, east, west) = PuzzlePieceData.KnobsOf(t);
                    var sides = shapes[t];
                    // The mask's knobs are the table's.
                    Assert.Equal((north, east, south, west), (sides.N == Side.Knob, sides.E == Side.Knob, sides.S == Side.Knob, sides.W == Side.Knob));
                    if (i == 0) Assert.Equal(Side.Flat, sides.N);
                    if (i == n - 1) Assert.Equal(Side.Flat, sides.S);
                    if (j == 0) Assert.Equal(Side.Flat, sides.W);
                    if (j == n - 1) Assert.Equal(Side.Flat, sides.E);
                    if (j < n - 1)
                    {
                        // Looking only right and down is enough: the left and upper edges were
                        // compared when the walk passed those neighbours.
                        var right = shapes[grid[i].Row[j + 1]];
                        Assert.True(sides.E == Side.Knob && right.W == Side.Hole || sides.E == Side.Hole && right.W == Side.Knob, $"side {n}: row {i}, column {j} against its right neighbour");
                    }
                    if (i < n - 1)
                    {
                        var below = shapes[grid[i + 1].Row[j]];
                        Assert.True(sides.S == Side.Knob && below.N == Side.Hole || sides.S == Side.Hole && below.N == Side.Knob, $"side {n}: row {i}, column {j} against the cell below");
                    }
                }
            }
        }
    }

    private enum Side { Flat, Knob, Hole }

    /// <summary>What the type's mask picture shows on each side: a knob beyond the body, a hole in it, or a straight edge.</summary>
    private static (Side N, Side E, Side S, Side W) MaskSides(PuzzlePieceType t)
    {
        var mask = Art.GetSprite(JigsawScene.ArtRoot + "Masks/Mask_" + t, 512, 512).Texture;
        var s = new MaskPxSettings();
        // lo and hi bound the body within the 512-pixel mask, and mid is the middle of a side,
        // where a knob or hole sits.
        float lo = s.MaskSquarePadding, hi = s.MaskSquarePadding + s.MaskSquareWidth, mid = (lo + hi) / 2f;
        bool Opaque(float x, float y) => mask.GetPixel32((int)x, (int)y).A > 128;
        Side At(Vector2 edge, Vector2 outward)
        {
            // The two probes lie 60 pixels either side of the body's edge. Opaque outside means a
            // knob; otherwise opaque inside means a straight edge, and clear inside means a hole.
            bool outside = Opaque(edge.X + outward.X * 60, edge.Y + outward.Y * 60);
            bool inside = Opaque(edge.X - outward.X * 60, edge.Y - outward.Y * 60);
            // Swapping the components of an axis-aligned outward vector gives a step along the
            // edge, so this probe lands 100 pixels beside the middle. Without it an empty mask
            // would pass for one with four holes.
            Assert.True(Opaque(edge.X - outward.X * 60 + outward.Y * 100, edge.Y - outward.Y * 60 + outward.X * 100), "the body is solid beside the middle of each side");
            return outside ? Side.Knob : inside ? Side.Flat : Side.Hole;
        }
        // y of the pixel API counts from the bottom: north is up.
        return (At(new Vector2(mid, hi), new Vector2(0, 1)), At(new Vector2(hi, mid), new Vector2(1, 0)),
            At(new Vector2(mid, lo), new Vector2(0, -1)), At(new Vector2(lo, mid), new Vector2(-1, 0)));
    }
}
