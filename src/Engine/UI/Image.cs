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
    /// </summary>
    private static void EmitBands(UIEmitContext ctx, Texture tex, TextureCoverage coverage, Rect rect, Vector4 uv, Color color)
    {
        float w = tex.Width, h = tex.Height;
        var bands = coverage.Bands;
        for (int i = 0; i < bands.Count; i++)
        {
            var b = bands[i];
            // Texel rows count from the top; the rectangle and v go up.
            float u0 = b.X / w, u1 = b.XMax / w, v0 = 1f - b.YMax / h, v1 = 1f - b.Y / h;
            var part = new Rect(rect.X + u0 * rect.Width, rect.Y + v0 * rect.Height, (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
            var partUV = new Vector4(uv.X + u0 * (uv.Z - uv.X), uv.Y + v0 * (uv.W - uv.Y), uv.X + u1 * (uv.Z - uv.X), uv.Y + v1 * (uv.W - uv.Y));
            ctx.Quad(tex, part, partUV, color);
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
