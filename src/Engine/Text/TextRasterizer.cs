/*
 * Turns placed glyph runs into one RGBA texture and the rectangle, in box units, where that
 * texture belongs. Rasterize grows the ink bounds by whatever the effects add, rounds them to
 * whole pixels, lets Draw paint into a Skia bitmap of that size and converts the result to
 * straight alpha. UnderlayGeometry serves both the padding in Rasterize and the painting in Draw,
 * so shadow bounds and shadow pixels follow the same formula. A change to how far an effect
 * reaches must be made in the padding and in the matching stroke widths, or edges get cut off.
 */
using System.Numerics;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Draws placed glyphs with Skia at the final pixel size. Outline and dilate imitate distance-field text:
/// one distance-field unit is a quarter of the font size, so an outline of width w adds w × 0.25 × font size
/// around the face (a stroke under the face), and a dilate of d grows the face by d × 0.25 × font size
/// (a stroke on the face in its own colour; a negative dilate erodes the face).
/// </summary>
internal static class TextRasterizer
{
    /// <summary>Fraction of the font size that one distance-field unit stands for.</summary>
    public const float DistanceUnit = 0.25f;
    /// <summary>The largest texture side; bigger text is drawn at a lower resolution.</summary>
    public const int MaxTextureSize = 4096;
    /// <summary>Horizontal shear of the italic style (Skia's skew is negative to lean right).</summary>
    public const float ItalicSkew = 0.25f;

    private static Texture? _empty;

    /// <summary>A shared 1×1 transparent texture for texts that draw nothing. Never written.</summary>
    public static Texture Empty => _empty ??= new Texture(1, 1, TextureFormat.RGBA32, "Text(empty)");

    /// <summary>
    /// Placement coordinates run y down from the box top, while the returned rectangle runs y up
    /// from the box bottom. pixelsPerUnit must be above zero, because the rectangle is found by
    /// dividing whole pixels by it.
    /// </summary>
    public static (Texture Texture, Rect LocalRect) Rasterize(TextPlacement placement, ShapedText st, TextStyle style, Vector2 box, float pixelsPerUnit)
    {
        if (!placement.HasInk || placement.Runs.Count == 0) return (Empty, new Rect(0, 0, 0, 0));
        float k = pixelsPerUnit;
        // The finite check comes first because Math.Clamp passes NaN through, and a NaN here would
        // spread into the bounds and stroke widths. Infinity becomes 0 too, not the upper limit.
        float outline = Math.Clamp(float.IsFinite(style.OutlineWidth) ? style.OutlineWidth : 0, 0, 1);
        float dilate = Math.Clamp(float.IsFinite(style.FaceDilate) ? style.FaceDilate : 0, -1, 1);

        // Ink bounds grown by everything that draws past the glyph outlines.
        float maxSize = placement.MaxSize;
        // With a largest size of 40, outline 0.2 and dilate 0.1, this is 40 × 0.25 × 0.3 = 3
        // units. A negative dilate only eats into the face, so it doesn't shrink the bounds.
        float grow = maxSize * DistanceUnit * (outline + Math.Max(0, dilate));
        bool anyItalic = st.Italic;
        bool anyFakeBold = placement.Runs.Any(r => r.Font.FakeBold);
        float padX = grow + (anyItalic ? maxSize * ItalicSkew : 0) + (anyFakeBold ? maxSize * 0.05f : 0);
        float padY = grow + (anyFakeBold ? maxSize * 0.05f : 0);
        var (uOffset, uGrow, uBlur) = UnderlayGeometry(style, maxSize, outline);
        if (style.Underlay)
        {
            // The blur value is used as Skia's sigma, and a Gaussian has practically faded out
            // after three sigmas. The absolute offset pads both sides alike, whichever way the
            // shadow falls.
            float reachX = MathF.Abs(uOffset.X) + uGrow + 3 * uBlur, reachY = MathF.Abs(uOffset.Y) + uGrow + 3 * uBlur;
            // The larger reach wins instead of the sum, since the shadow is drawn from the glyphs
            // themselves and not from the outlined face; the outline is already part of uGrow.
            padX = Math.Max(padX, reachX + (anyItalic ? maxSize * ItalicSkew : 0));
            padY = Math.Max(padY, reachY);
        }
        float x0 = placement.InkXMin - padX, x1 = placement.InkXMax + padX;
        float y0 = placement.InkYMin - padY, y1 = placement.InkYMax + padY;
        bool clip = style.Overflow == TextOverflow.Truncate;
        if (clip)
        {
            x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
            x1 = Math.Min(x1, box.X); y1 = Math.Min(y1, box.Y);
            if (x1 <= x0 || y1 <= y0) return (Empty, new Rect(0, 0, 0, 0));
        }
        // Keep the texture within the size limit by lowering the resolution.
        float largest = Math.Max(x1 - x0, y1 - y0) * k + 4;
        // From here on everything uses the lowered k, including the divisions in the returned
        // rectangle, so the text keeps its size and place and only loses sharpness. A largest of
        // 8192 halves k. The 4 above stands for the rounding and margins below.
        if (largest > MaxTextureSize) k *= MaxTextureSize / largest;

        // Rounds outwards and adds a pixel for soft edges: x0 = 2.3 at k = 2 gives 4.6, then 4,
        // then 3.
        int px0 = (int)MathF.Floor(x0 * k) - 1, py0 = (int)MathF.Floor(y0 * k) - 1;
        int px1 = (int)MathF.Ceiling(x1 * k) + 1, py1 = (int)MathF.Ceiling(y1 * k) + 1;
        if (clip)
        {
            // Takes back the margin where it would stick out of the box, so truncated text stays
            // inside it up to a partly covered last pixel.
            px0 = Math.Max(px0, 0); py0 = Math.Max(py0, 0);
            px1 = Math.Min(px1, (int)MathF.Ceiling(box.X * k)); py1 = Math.Min(py1, (int)MathF.Ceiling(box.Y * k));
        }
        int w = Math.Max(1, px1 - px0), h = Math.Max(1, py1 - py0);

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moves box pixels onto the bitmap, so the clip and Draw can work in box coordinates
            // times k.
            canvas.Translate(-px0, -py0);
            if (clip) canvas.ClipRect(new SKRect(0, 0, box.X * k, box.Y * k));
            Draw(canvas, placement, st, style, k, outline, dilate);
            canvas.Flush();
        }

        var pixels = new byte[w * h * 4];
        CopyUnpremultiplied(bitmap, pixels, w, h);
        var name = st.Plain.Length > 24 ? st.Plain[..24] + "…" : st.Plain;
        var texture = new Texture(w, h, pixels, "Text: " + name) { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Clamp };
        // Box units, y up from the box's lower-left corner.
        var rect = new Rect(px0 / k, box.Y - py1 / k, w / k, h / k);
        return (texture, rect);
    }

    /// <summary>
    /// Paints back to front: shadow, outline, face. The blobs are built once and reused by every
    /// pass, and the finally block releases them even if a pass throws.
    /// </summary>
    private static void Draw(SKCanvas canvas, TextPlacement placement, ShapedText st, TextStyle style, float k, float outline, float dilate)
    {
        var blobs = new List<(SKTextBlob Blob, PlacedRun Run)>(placement.Runs.Count);
        try
        {
            foreach (var run in placement.Runs)
            {
                if (run.Glyphs.Length == 0 || run.Font.Face.GlyphCount == 0) continue;
                var span = st.Spans[run.Span];
                using var font = new SKFont(run.Font.Face.Typeface, run.Size * k)
                {
                    Subpixel = true,
                    Edging = SKFontEdging.Antialias,
                    Hinting = SKFontHinting.None,
                    LinearMetrics = true,
                    Embolden = run.Font.FakeBold,
                    SkewX = style.Italic || span.Italic ? -ItalicSkew : 0,
                };
                var points = new SKPoint[run.Glyphs.Length];
                for (int i = 0; i < points.Length; i++) points[i] = new SKPoint(run.X[i] * k, run.Y[i] * k);
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs, font, points);
                var blob = builder.Build();
                if (blob != null) blobs.Add((blob, run));
            }

            // The text colour's alpha also fades the shadow, the outline and spans with their own
            // colour, so fading the text fades it as a whole.
            float baseAlpha = Math.Clamp(style.Color.A, 0, 1);
            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

            if (style.Underlay && style.UnderlayColor.A > 0)
            {
                using var shadow = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
                var uc = style.UnderlayColor;
                shadow.Color = ToSk(uc.WithAlpha(Math.Clamp(uc.A, 0, 1) * baseAlpha));
                foreach (var (blob, run) in blobs)
                {
                    // Computed again for the run's own size, since size tags can mix sizes; the
                    // padding used the largest size, which covers the smaller ones.
                    var (off, growBy, blur) = UnderlayGeometry(style, run.Size, outline);
                    using var mask = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * k) : null;
                    shadow.MaskFilter = mask;
                    shadow.Style = growBy > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
                    // A stroke is centred on the glyph edge, so only half of it lies outside;
                    // hence the factor 2 here and in the other passes.
                    shadow.StrokeWidth = 2f * growBy * k;
                    // Skia's y grows downwards.
                    canvas.DrawText(blob, off.X * k, -off.Y * k, shadow);
                    // The mask is disposed at the end of this iteration, so the paint must let go
                    // of it first.
                    shadow.MaskFilter = null;
                }
            }

            if (outline > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                var oc = style.OutlineColor;
                paint.Color = ToSk(oc.WithAlpha(oc.A * baseAlpha));
                foreach (var (blob, run) in blobs)
                {
                    // A positive dilate is added because the grown face will cover that much:
                    // outline 0.2 with dilate 0.1 reaches 0.3, and 0.2 stays visible.
                    paint.StrokeWidth = 2f * run.Size * k * DistanceUnit * (outline + Math.Max(0, dilate));
                    canvas.DrawText(blob, 0, 0, paint);
                }
            }

            bool erode = dilate < 0;
            // The separate layer confines the erasing below to the face; without it, DstOut would
            // also cut into the shadow and outline already drawn.
            if (erode) canvas.SaveLayer();
            foreach (var (blob, run) in blobs)
            {
                var span = st.Spans[run.Span];
                var c = span.Color is { } sc ? sc.WithAlpha(sc.A * baseAlpha) : style.Color;
                paint.Color = ToSk(c);
                paint.BlendMode = SKBlendMode.SrcOver;
                if (dilate > 0)
                {
                    paint.Style = SKPaintStyle.StrokeAndFill;
                    paint.StrokeWidth = 2f * run.Size * k * DistanceUnit * dilate;
                }
                else paint.Style = SKPaintStyle.Fill;
                canvas.DrawText(blob, 0, 0, paint);
            }
            if (erode)
            {
                paint.Style = SKPaintStyle.Stroke;
                // DstOut removes what the stroke covers in proportion to its alpha, so the colour
                // only has to be opaque. The stroke's inner half thins the face by -dilate
                // distance units.
                paint.BlendMode = SKBlendMode.DstOut;
                paint.Color = SKColors.Black;
                foreach (var (blob, run) in blobs)
                {
                    paint.StrokeWidth = 2f * run.Size * k * DistanceUnit * -dilate;
                    canvas.DrawText(blob, 0, 0, paint);
                }
                canvas.Restore();
            }
        }
        finally
        {
            foreach (var (blob, _) in blobs) blob.Dispose();
        }
    }

    /// <summary>The shadow's offset, growth and blur radius in box units for a font size.</summary>
    private static (Vector2 Offset, float Grow, float Blur) UnderlayGeometry(TextStyle style, float size, float outline)
    {
        if (!style.Underlay) return (Vector2.Zero, 0, 0);
        float unit = size * DistanceUnit;
        var o = style.UnderlayOffset;
        float ox = float.IsFinite(o.X) ? Math.Clamp(o.X, -1, 1) : 0, oy = float.IsFinite(o.Y) ? Math.Clamp(o.Y, -1, 1) : 0;
        float dil = float.IsFinite(style.UnderlayDilate) ? Math.Clamp(style.UnderlayDilate, -1, 1) : 0;
        float soft = float.IsFinite(style.UnderlaySoftness) ? Math.Clamp(style.UnderlaySoftness, 0, 1) : 0;
        // Size 40 gives a unit of 10, so outline 0.2 and underlay dilate 0.1 grow the shadow by 3.
        // A dilate below minus the outline stops at 0, leaving the plain glyph shape.
        return (new Vector2(ox, oy) * unit, Math.Max(0, (outline + dil) * unit), soft * unit);
    }

    private static SKColor ToSk(Color c)
    {
        Color32 b = c;
        return new SKColor(b.R, b.G, b.B, b.A);
    }

    /// <summary>Skia draws premultiplied RGBA; textures hold straight RGBA, top row first like Skia.</summary>
    private static void CopyUnpremultiplied(SKBitmap bitmap, byte[] dst, int w, int h)
    {
        var src = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < h; y++)
        {
            // Source rows are stepped by the bitmap's own stride, while the destination is tightly
            // packed.
            int s = y * rowBytes, d = y * w * 4;
            for (int x = 0; x < w; x++, s += 4, d += 4)
            {
                byte a = src[s + 3];
                // Skipping avoids a division by zero and relies on dst arriving zeroed, as
                // Rasterize's new array does.
                if (a == 0) continue;
                if (a == 255)
                {
                    dst[d] = src[s]; dst[d + 1] = src[s + 1]; dst[d + 2] = src[s + 2]; dst[d + 3] = 255;
                    continue;
                }
                // Adding a / 2 rounds to nearest: 64 at alpha 128 gives (16320 + 64) / 128 = 128.
                // The cap keeps a channel larger than its alpha from wrapping round in the byte
                // cast.
                dst[d] = (byte)Math.Min(255, (src[s] * 255 + a / 2) / a);
                dst[d + 1] = (byte)Math.Min(255, (src[s + 1] * 255 + a / 2) / a);
                dst[d + 2] = (byte)Math.Min(255, (src[s + 2] * 255 + a / 2) / a);
                dst[d + 3] = a;
            }
        }
    }
}
