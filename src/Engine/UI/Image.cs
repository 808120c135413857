using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360, Radial180, Radial90 }
/// <summary>
/// Where a fill starts. Horizontal and vertical fills use Left/Bottom = 0 and Right/Top = 1; radial fills read
/// the value as an <see cref="Origin360"/>, <see cref="Origin180"/> or <see cref="Origin90"/> (0 to 3).
/// </summary>
public enum FillOrigin { LeftOrBottom = 0, RightOrTop = 1 }
/// <summary>The edge a full-circle fill starts from (its ray points from the centre to that edge).</summary>
public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
/// <summary>The edge whose midpoint a half-circle fill turns around.</summary>
public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
/// <summary>The corner a quarter-circle fill turns around.</summary>
public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

/// <summary>
/// Shows a sprite in its rectangle (or a plain colour without one). Sliced images keep the sprite's border
/// at its pixel size (sprite pixels through the canvas's reference pixels per unit) and stretch the middle.
/// Filled images show the part <see cref="FillAmount"/> of the sprite from the fill origin: a strip for the
/// horizontal and vertical fills, a pie slice for the radial ones (swept in the picture's own 0..1 square, so a
/// stretched image's slice stretches with it). Tiled images repeat the sprite at its native size from the lower
/// left, cutting the last row and column; a sprite with a border keeps its frame sliced and tiles the middle.
/// </summary>
public partial class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private bool _tileCapLogged;

    public Sprite? Sprite { get; set; }
    /// <summary>A sprite that replaces <see cref="Sprite"/> while set (a selectable's sprite swap).</summary>
    public Sprite? OverrideSprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.LeftOrBottom;
    public bool FillClockwise { get; set; } = true;
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathx.Clamp01(value); }
    /// <summary>Multiplies the sprite's own pixels per unit for sliced borders and native size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;
    public override Texture? MainTexture => ActiveSprite?.Texture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var s = ActiveSprite;
            float spritePpu = s?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            float m = PixelsPerUnitMultiplier <= 0 ? 1f : PixelsPerUnitMultiplier;
            return reference <= 0 ? spritePpu * m : spritePpu / reference * m;
        }
    }

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return Vector2.Zero;
            return new Vector2(s.Rect.Width, s.Rect.Height) / PixelsPerUnit;
        }
    }

    /// <summary>Makes the rectangle the sprite's own size (anchors collapse to their minimum).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float PreferredWidth => Type is ImageType.Simple or ImageType.Filled ? NativeSize.X : SlicedMin.X;
    public float PreferredHeight => Type is ImageType.Simple or ImageType.Filled ? NativeSize.Y : SlicedMin.Y;

    private Vector2 SlicedMin
    {
        get
        {
            var s = ActiveSprite;
            if (s == null) return Vector2.Zero;
            return new Vector2(s.Border.X + s.Border.Z, s.Border.Y + s.Border.W) / PixelsPerUnit;
        }
    }

    /// <summary>The rectangle actually drawn for a simple image (after the preserve-aspect fit).</summary>
    public Rect DrawnRect
    {
        get
        {
            var r = RectTransform.Rect;
            var s = ActiveSprite;
            if (!PreserveAspect || s == null || s.Rect.Height <= 0 || r.Height <= 0) return r;
            float spriteAspect = s.Rect.Width / s.Rect.Height, rectAspect = r.Width / r.Height;
            var pivot = RectTransform.Pivot;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
    }

    protected internal override void OnEmit(UIEmitContext ctx)
    {
        var s = ActiveSprite;
        var tex = s?.Texture;
        var uv = s?.UV ?? new Vector4(0, 0, 1, 1);
        var color = DrawColor;
        var rect = RectTransform.Rect;
        switch (Type)
        {
            case ImageType.Sliced when s != null && SliceGeometry.HasBorder(s):
                ctx.Sliced(tex, rect, s.Border / PixelsPerUnit, uv, SliceGeometry.InnerUV(s), color, FillCenter);
                return;
            case ImageType.Tiled when s != null:
                float ppu = PixelsPerUnit;
                if (ctx.Tiled(tex, rect, new Vector2(s.Rect.Width, s.Rect.Height) / ppu, s.Border / ppu, uv, SliceGeometry.InnerUV(s), color, FillCenter)
                    && !_tileCapLogged)
                {
                    _tileCapLogged = true;
                    Log.Warning($"(Image) '{SceneObject.Name}' would tile '{s.Name}' more than {SliceGeometry.MaxTiles} times; drawing bigger tiles.");
                }
                return;
            case ImageType.Filled when FillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                EmitFilled(ctx, tex, PreserveAspect ? DrawnRect : rect, uv, color);
                return;
            case ImageType.Filled:
                RadialFill.Emit(ctx, tex, PreserveAspect ? DrawnRect : rect, uv, color, FillMethod, (int)FillOrigin, FillClockwise, _fillAmount);
                return;
            default:
                if (s != null && !s.Packed && IsWhole(s) && TextureCoverage.Of(tex) is { Trimmed: true } coverage)
                    EmitBands(ctx, tex!, coverage, DrawnRect, uv, color);
                else if (!ctx.IsMaskShape && OccludedBy != null && EmitUncovered(ctx, tex, DrawnRect, uv, color)) { }
                else ctx.Quad(tex, DrawnRect, uv, color);
                return;
        }
    }

    internal static bool IsWhole(Sprite s) =>
        s.Rect.X == 0 && s.Rect.Y == 0 && (int)s.Rect.Width == s.Texture.Width && (int)s.Rect.Height == s.Texture.Height;

    /// <summary>
    /// A whole picture with wide transparent margins, drawn as the bands of it that hold pixels: each band is
    /// the part of the rectangle (and of the texture coordinates) over its texels, so every pixel drawn gets the
    /// colour it would get from the whole quad, and the ones left out would get nothing.
    /// Two bands that meet share their seam corner for corner: each band's side also holds the ends of the band
    /// beyond it, and every corner is computed once from its texel column and row. Two bands of different widths
    /// would otherwise meet in a corner on the middle of the other's side, which the rasteriser rounds off the
    /// side, and a pixel on the seam could fall between them. A band is laid as a strip between its two sides,
    /// each triangle on one side's segment and a corner of the other side (two triangles for a band with no
    /// corners beyond its own), so none lies along a side without width.
    /// </summary>
    private static void EmitBands(UIEmitContext ctx, Texture tex, TextureCoverage coverage, Rect rect, Vector4 uv, Color color)
    {
        var bands = coverage.Bands;
        // A band: its own four corners and up to two ends of each neighbour; n corners make n - 2 triangles.
        Span<DrawVertex> vertices = stackalloc DrawVertex[bands.Count * 8];
        Span<int> indices = stackalloc int[bands.Count * 6 * 3];
        Span<int> bottom = stackalloc int[4], top = stackalloc int[4];
        int vc = 0, ic = 0;
        var at = new BandFrame(tex, rect, uv);
        for (int i = 0; i < bands.Count; i++)
        {
            var b = bands[i];
            // Texel rows count from the top: the band's bottom side is its last row, shared with the band below.
            int nb = Side(b, i + 1 < bands.Count && bands[i + 1].Y == b.YMax ? bands[i + 1] : null, bottom);
            int nt = Side(b, i > 0 && bands[i - 1].YMax == b.Y ? bands[i - 1] : null, top);
            int b0 = vc;
            for (int k = 0; k < nb; k++) vertices[vc++] = at.Corner(bottom[k], b.YMax);
            int t0 = vc;
            for (int k = 0; k < nt; k++) vertices[vc++] = at.Corner(top[k], b.Y);
            // Left to right, the side whose next corner comes first moves on.
            int p = 0, q = 0;
            while (p < nb - 1 || q < nt - 1)
            {
                if (q == nt - 1 || (p < nb - 1 && bottom[p + 1] <= top[q + 1]))
                {
                    indices[ic++] = b0 + p; indices[ic++] = b0 + p + 1; indices[ic++] = t0 + q;
                    p++;
                }
                else
                {
                    indices[ic++] = b0 + p; indices[ic++] = t0 + q + 1; indices[ic++] = t0 + q;
                    q++;
                }
            }
        }
        ctx.Mesh(tex, vertices[..vc], indices[..ic], color);
    }

    /// <summary>The texel columns of a band's side, left to right: its own ends and those of the band beyond the side that fall between them.</summary>
    private static int Side(RectInt band, RectInt? beyond, Span<int> columns)
    {
        int n = 0;
        columns[n++] = band.X;
        if (beyond is { } o)
        {
            if (o.X > band.X && o.X < band.XMax) columns[n++] = o.X;
            if (o.XMax > band.X && o.XMax < band.XMax) columns[n++] = o.XMax;
        }
        columns[n++] = band.XMax;
        return n;
    }

    /// <summary>Where a band's corners lie: each one computed from its texel column and row alone, so that two bands agree on a shared one.</summary>
    private readonly struct BandFrame(Texture tex, Rect rect, Vector4 uv)
    {
        private static readonly Color32 White = new(255, 255, 255, 255);

        public DrawVertex Corner(int column, int row)
        {
            // The rectangle and v go up.
            float u = column / (float)tex.Width, v = 1f - row / (float)tex.Height;
            return new DrawVertex(new Vector3(rect.X + u * rect.Width, rect.Y + v * rect.Height, 0), White,
                new Vector2(uv.X + u * (uv.Z - uv.X), uv.Y + v * (uv.W - uv.Y)));
        }
    }

    private void EmitFilled(UIEmitContext ctx, Texture? tex, Rect rect, Vector4 uv, Color color)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        bool fromEnd = FillOrigin == FillOrigin.RightOrTop;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * f, du = (uv.Z - uv.X) * f;
            if (fromEnd) { rect = new Rect(rect.XMax - w, rect.Y, w, rect.Height); uv.X = uv.Z - du; }
            else { rect = new Rect(rect.X, rect.Y, w, rect.Height); uv.Z = uv.X + du; }
        }
        else
        {
            float h = rect.Height * f, dv = (uv.W - uv.Y) * f;
            if (fromEnd) { rect = new Rect(rect.X, rect.YMax - h, rect.Width, h); uv.Y = uv.W - dv; }
            else { rect = new Rect(rect.X, rect.Y, rect.Width, h); uv.W = uv.Y + dv; }
        }
        ctx.Quad(tex, rect, uv, color);
    }
}

/// <summary>Shows a texture (or a part of it through <see cref="UVRect"/>) in its rectangle.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>The shown part of the texture in normalised coordinates (x, y from the lower left; v up).</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    /// <summary>
    /// Hits count only where the shown texture's alpha is at least this (0: the whole rectangle). A texture
    /// whose pixels cannot be read counts as hit everywhere.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var tex = Texture;
        if (AlphaHitTestMinimumThreshold <= 0f || tex == null || !tex.IsReadable || tex.Width == 0 || tex.Height == 0) return true;
        var r = RectTransform.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        float u = UVRect.XMin + (localPoint.X - r.XMin) / r.Width * UVRect.Width;
        float v = UVRect.YMin + (localPoint.Y - r.YMin) / r.Height * UVRect.Height;
        if (u < 0f || u > 1f || v < 0f || v > 1f) return false;
        int x = Math.Min(tex.Width - 1, (int)(u * tex.Width));
        int y = Math.Min(tex.Height - 1, (int)(v * tex.Height));
        return tex.GetPixel32(x, y).A / 255f >= AlphaHitTestMinimumThreshold;
    }

    public void SetNativeSize()
    {
        if (Texture == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Texture.Width * UVRect.Width, Texture.Height * UVRect.Height);
    }

    protected internal override void OnEmit(UIEmitContext ctx)
    {
        var r = UVRect;
        ctx.Quad(Texture, RectTransform.Rect, new Vector4(r.XMin, r.YMin, r.XMax, r.YMax), DrawColor);
    }
}

/// <summary>
/// Clips every graphic below it to the shape of the graphic on its object: the stencil covers where that
/// graphic's texture is not fully transparent. Nested masks intersect. Pointer hits below are clipped to the
/// mask's rectangle. Nested canvases that override sorting are not clipped.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own graphic is also drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>The graphic whose shape clips: the first enabled graphic on this object (else the first one).</summary>
    public Graphic? Graphic
    {
        get
        {
            Graphic? first = null;
            foreach (var c in SceneObject.ComponentList)
            {
                if (c is not Graphic g || g.Removed) continue;
                if (g.EnabledField && !g.DestroyPending) return g;
                first ??= g;
            }
            return first;
        }
    }

    public RectTransform RectTransform => SceneObject.RectTransform ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>True when the mask clips: it is enabled and its graphic is enabled.</summary>
    public bool MaskActive
    {
        get
        {
            if (!EnabledField || DestroyPending || Removed || Owner == null || !Owner.ActiveInHierarchyField) return false;
            var list = Owner.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Graphic g && g.EnabledField && !g.DestroyPending) return true;
            return false;
        }
    }
}
