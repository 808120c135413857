using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.MiniGames.Jigsaw;

/// <summary>The play state of a jigsaw board; pieces take touches only in <see cref="InTutorial"/> and <see cref="InGame"/>.</summary>
public enum GameState { Setup = 0, InTutorial = 1, InGame = 2, Ending = 3 }

/// <summary>The 18 piece shapes; each type fixes on which sides a knob sticks out (see <see cref="PuzzlePieceData.KnobsOf"/>).</summary>
public enum PuzzlePieceType
{
    C1 = 0, C2 = 1, C3 = 2, C4 = 3,
    D1 = 4, D2 = 5, D3 = 6, D4 = 7,
    E1 = 8, E2 = 9, E3 = 10, E4 = 11,
    K1 = 12, K2 = 13, K3 = 14, K4 = 15,
    M1 = 16, M2 = 17,
}

/// <summary>Pixel measures of the mask textures (512 x 512, the body 294 wide and 109 from the left and bottom, knobs reaching 102 beyond it).</summary>
public sealed class MaskPxSettings
{
    public int MaskOutline = 7;
    public int MaskSquareWidth = 294;
    public int MaskSquarePadding = 109;
    public int MaskExtensionPx = 102;
}

/// <summary>One row of a piece-type grid, left to right.</summary>
public sealed class PuzzleGridRow
{
    public PuzzlePieceType[] Row = Array.Empty<PuzzlePieceType>();
}

/// <summary>Which piece type sits in which cell of a puzzle of one side; row 0 is the top row, entry 0 of a row its left cell.</summary>
public sealed class PuzzleGrid
{
    public string _comment = "Grid starts at top left!";
    public PuzzleGridRow[] Grid = Array.Empty<PuzzleGridRow>();

    public int GridSize => Grid.Length;
    public int Length => Grid.Length;

    public PuzzleGridRow this[int row]
    {
        get => Grid[row];
        set => Grid[row] = value;
    }
}

/// <summary>The geometry of one piece type for one body width: what to copy of the picture and of the mask, and where the body's centre lies.</summary>
public sealed class PuzzlePieceData
{
    public PuzzlePieceType PieceType;
    public Rect PuzzleRect;
    public Rect MaskRect;
    public bool PaddingNorth;
    public bool PaddingSouth;
    public bool PaddingEast;
    public bool PaddingWest;
    public Vector2 PiecePivot;

    /// <summary>The knob sides of a type: north, south, east, west; none (and a warning) for a value outside the enumeration.</summary>
    public static (bool North, bool South, bool East, bool West) KnobsOf(PuzzlePieceType type)
    {
        switch (type)
        {
            case PuzzlePieceType.C1: case PuzzlePieceType.D2: case PuzzlePieceType.K2: return (false, true, false, false);
            case PuzzlePieceType.C2: case PuzzlePieceType.D3: case PuzzlePieceType.K3: return (false, false, false, true);
            case PuzzlePieceType.C3: case PuzzlePieceType.D4: case PuzzlePieceType.K4: return (true, false, false, false);
            case PuzzlePieceType.C4: case PuzzlePieceType.D1: case PuzzlePieceType.K1: return (false, false, true, false);
            case PuzzlePieceType.E1: case PuzzlePieceType.E3: case PuzzlePieceType.M1: return (true, true, false, false);
            case PuzzlePieceType.E2: case PuzzlePieceType.E4: case PuzzlePieceType.M2: return (false, false, true, true);
            default:
                Debugger.Log("Not implemented yet!", Debugger.LogType.WARNING);
                return (false, false, false, false);
        }
    }

    /// <summary>The knob reach in picture pixels for a body <paramref name="pieceRectangleWidth"/> wide (halves to even).</summary>
    public static int KnobReach(int pieceRectangleWidth, MaskPxSettings settings) =>
        (int)Math.Round((double)pieceRectangleWidth * settings.MaskExtensionPx / settings.MaskSquareWidth, MidpointRounding.ToEven);

    public void Setup(PuzzlePieceType type, int pieceRectangleWidth, MaskPxSettings settings)
    {
        PieceType = type;
        int w = pieceRectangleWidth;
        float e = KnobReach(w, settings);
        float ext = settings.MaskExtensionPx;
        float px = 0, py = 0, pw = w, ph = w;
        float mx = settings.MaskSquarePadding, my = settings.MaskSquarePadding, mw = settings.MaskSquareWidth, mh = settings.MaskSquareWidth;
        (PaddingNorth, PaddingSouth, PaddingEast, PaddingWest) = KnobsOf(type);
        if (PaddingSouth) { py -= e; ph += e; my -= ext; mh += ext; }
        if (PaddingWest) { px -= e; pw += e; mx -= ext; mw += ext; }
        if (PaddingNorth) { ph += e; mh += ext; }
        if (PaddingEast) { pw += e; mw += ext; }
        PuzzleRect = new Rect(px, py, pw, ph);
        MaskRect = new Rect(mx, my, mw, mh);
        float dx = (PaddingEast ? e : 0) - (PaddingWest ? e : 0);
        float dy = (PaddingNorth ? e : 0) - (PaddingSouth ? e : 0);
        PiecePivot = new Vector2(0.5f - 0.5f * dx / pw, 0.5f - 0.5f * dy / ph);
    }
}

/// <summary>The two pixel operations the cutting needs: copying a block and replacing alpha with a mask's.</summary>
public static class TextureUtility
{
    public const string CropImpossible = "Crop is impossible! Crop _rect should be within _source rect";

    /// <summary>
    /// A new texture of the block <paramref name="_rect"/> of the source (x, y from the bottom left; each
    /// raised to the next integer), or null with a warning when the block leaves the source.
    /// </summary>
    public static Texture? Crop(Texture _source, Rect _rect, WrapMode wrapModeOverride)
    {
        if (_rect.X < 0 || _rect.Y < 0 || _rect.Width < 0 || _rect.Height < 0
            || _rect.X + _rect.Width > _source.Width || _rect.Y + _rect.Height > _source.Height)
        {
            Debugger.Log(CropImpossible, Debugger.LogType.WARNING);
            return null;
        }
        int x = (int)MathF.Ceiling(_rect.X), y = (int)MathF.Ceiling(_rect.Y);
        int w = (int)MathF.Ceiling(_rect.Width), h = (int)MathF.Ceiling(_rect.Height);
        w = Math.Min(w, _source.Width - x);
        h = Math.Min(h, _source.Height - y);
        var result = new Texture(Math.Max(1, w), Math.Max(1, h), TextureFormat.RGBA32, _source.Name + "_crop") { WrapMode = wrapModeOverride };
        if (w > 0 && h > 0) result.SetPixels32(0, 0, w, h, _source.GetPixels32(x, y, w, h));
        result.Apply();
        return result;
    }

    /// <summary>
    /// A new texture of the source's size with the source's colours and, as alpha, the mask stretched onto it
    /// by nearest sampling at pixel centres (the source's own alpha is replaced). Sampling at the pixels' left
    /// edges would, when the two sizes are not an exact multiple, reach one mask pixel short at a body's far
    /// edge, and two neighbouring pieces would both cover the seam's column.
    /// </summary>
    public static Texture ApplyMask(Texture _source, Texture _mask)
    {
        int w = _source.Width, h = _source.Height;
        var result = new Texture(w, h, TextureFormat.RGBA32, _source.Name + "_masked") { WrapMode = WrapMode.Clamp };
        var src = _source.Pixels;
        var mask = _mask.Pixels;
        var dst = result.Pixels;
        int mw = _mask.Width, mh = _mask.Height;
        for (int y = 0; y < h; y++)
        {
            // Rows of the pixel buffers run top first; y counts from the bottom.
            int my = (2 * y + 1) * mh / (2 * h);
            int row = (h - 1 - y) * w * 4;
            int maskRow = (mh - 1 - my) * mw * 4;
            for (int x = 0; x < w; x++)
            {
                int o = row + x * 4;
                int mo = maskRow + ((2 * x + 1) * mw / (2 * w)) * 4;
                dst[o] = src[o]; dst[o + 1] = src[o + 1]; dst[o + 2] = src[o + 2];
                dst[o + 3] = mask[mo + 3];
            }
        }
        result.MarkDirty();
        result.Apply();
        return result;
    }
}
