/*
 * Paints a stencil page region by region. Paint's constructor splits the stencil into PaintRegion
 * objects, each with its own mask and a paint texture copied from the previous picture. A stroke
 * is a run of PaintRegion calls ended by ReleaseRegion: the first call that hits a region makes it
 * active, later points outside it are ignored, and the release merges pattern stamps into the
 * paint. MergeRegions composes all regions and the stencil into one picture. Page coordinates
 * count from the bottom left while texture rows run from the top, so the code between them flips
 * y.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Painting.Utilities
{
    public enum BrushType { FILL = 0, IMAGE = 1, PATTERN = 2, DELETE = 3, PATTERN_FILL = 4 }

    /// <summary>What the region painter paints with: a stamp texture and size, a kind and a colour.</summary>
    public class PaintBrush
    {
        public Texture? Texture;
        public float Size = 1f;
        public BrushType Type;
        public Color Color = Color.White;
    }

    public class PatternBrush : PaintBrush
    {
        public Texture? Pattern;
    }
}

namespace Pawsley.Painting.Utilities
{
    /// <summary>
    /// One fillable area of a stencil: a UI rectangle of its bounding box, showing its paint through a mask of
    /// its exact shape. Coordinates are page pixels from the bottom left.
    /// </summary>
    public sealed class PaintRegion : AbstractUIElement
    {
        /// <summary>
        /// The minimums start at int.MaxValue and the maximums at -1, so that the first added point
        /// sets all four. Width and Height stay 0 until Build.
        /// </summary>
        public int X = int.MaxValue, Y = int.MaxValue, Width, Height;
        private int xMax = -1, yMax = -1;
        /// <summary>
        /// Page pixels while points are being added; Build rewrites them relative to the box's
        /// bottom left corner.
        /// </summary>
        internal readonly List<(int X, int Y)> points = new();

        public Texture Texture { get; private set; } = null!;
        public Texture MaskTexture { get; private set; } = null!;
        /// <summary>
        /// The mask's alpha with rows from the bottom up, unlike MaskTexture, so that Contains can
        /// index it without flipping y.
        /// </summary>
        private byte[] _maskAlpha = Array.Empty<byte>();
        internal RawImage? maskImage, paintImage;

        /// <summary>
        /// Made by the region's first pattern stamp and dropped when ReleaseRegion merges them; a
        /// null patternBase means that no pattern is in progress.
        /// </summary>
        internal Texture? patternBase, patternMask;
        internal RawImage? patternBaseImage, patternMaskImage;

        public PaintRegion(Transform parent) : base(parent) { }

        public bool HasPattern => patternBase != null;

        internal void Add(int x, int y)
        {
            points.Add((x, y));
            if (x < X) X = x;
            if (y < Y) Y = y;
            if (x > xMax) xMax = x;
            if (y > yMax) yMax = y;
        }

        /// <summary>Makes the box, the mask (region pixels not on the box's outer ring) and the paint copied out of the previous picture.</summary>
        internal void Build(Texture previous)
        {
            // Both bounds are inclusive, hence the + 1: pixels 10 to 14 are 5 wide. At least one
            // point must have been added, or the starting bounds give a negative size. Build may
            // run only once, as it overwrites the points it measures from.
            Width = xMax - X + 1;
            Height = yMax - Y + 1;
            MaskTexture = new Texture(Width, Height, TextureFormat.RGBA32, "RegionMask") { FilterMode = FilterMode.Point };
            _maskAlpha = new byte[Width * Height];
            var mp = MaskTexture.Pixels;
            for (int i = 0; i < points.Count; i++)
            {
                int bx = points[i].X - X, by = points[i].Y - Y;
                points[i] = (bx, by);
                // Ring pixels stay in points but get no mask, so they show no paint and Contains
                // refuses them. A box less than 3 pixels wide or high therefore has no mask
                // pixels.
                if (bx == 0 || by == 0 || bx == Width - 1 || by == Height - 1) continue;
                // Flips the row for the texture: in a box 6 wide and 10 high, bx = 3 and by = 2
                // give row 7 and byte (7 * 6 + 3) * 4 = 180.
                int o = ((Height - 1 - by) * Width + bx) * 4;
                mp[o] = mp[o + 1] = mp[o + 2] = mp[o + 3] = 255;
                _maskAlpha[by * Width + bx] = 255;
            }
            MaskTexture.Apply(true);

            Texture = new Texture(Width, Height, TextureFormat.RGBA32, "RegionPaint") { FilterMode = FilterMode.Point };
            CopyBox(previous, Texture, X, Y);

            var rt = _rectTransform;
            rt.SizeDelta = new Vector2(Width, Height);
            maskImage = UIFactory.RawImage(rt, new UIFactory.RawImageProperties { Texture = MaskTexture, Size = new Vector2(Width, Height), Name = "Mask", RaycastTarget = false });
            maskImage.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
            paintImage = UIFactory.RawImage(maskImage.RectTransform, new UIFactory.RawImageProperties { Texture = Texture, Size = new Vector2(Width, Height), Name = "Paint", RaycastTarget = false });
        }

        /// <summary>Copies the picture's box at (x, y from the bottom) into a box-sized texture.</summary>
        internal static void CopyBox(Texture source, Texture target, int x, int y)
        {
            // The source row of the box's top edge: for a picture 980 high, y = 100 and a box 50
            // high it is 980 - 150 = 830.
            int top = source.Height - (y + target.Height);
            for (int row = 0; row < target.Height; row++)
            {
                int sy = top + row;
                // Rows beyond the source are skipped and the width below is cut at its right edge;
                // target pixels not covered keep their former value.
                if (sy < 0 || sy >= source.Height) continue;
                int w = Math.Min(target.Width, source.Width - x);
                if (w <= 0) continue;
                Buffer.BlockCopy(source.Pixels, (sy * source.Width + x) * 4, target.Pixels, row * target.Width * 4, w * 4);
            }
            target.MarkDirty();
        }

        public IReadOnlyList<(int X, int Y)> Points => points;

        /// <summary>Inside the box and on the region's mask.</summary>
        public bool Contains(int x, int y)
        {
            int bx = x - X, by = y - Y;
            if (bx < 0 || by < 0 || bx >= Width || by >= Height) return false;
            // _maskAlpha holds only 0 or 255, so this passes exactly for the mask's pixels.
            return _maskAlpha[by * Width + bx] >= 26;
        }

        /// <summary>The box's pixel (top-left origin) of a page pixel.</summary>
        internal Vector2 BoxPixel(int x, int y) => new(x - X + 0.5f, Height + Y - y - 0.5f);
    }

    /// <summary>
    /// A page of the region painter: the stencil split into regions, each painted on its own small texture
    /// behind the stencil; one stroke paints into one region only.
    /// </summary>
    public sealed class Paint : AbstractUIElement
    {
        public const int PatternPageWidth = 1400, PatternPageHeight = 980;
        /// <summary>
        /// Side of a stamp in page pixels at brush size 1; a size of 0.5 stamps 128 pixels.
        /// </summary>
        public const float StampPixels = 256f;

        private readonly List<PaintRegion> regions = new();
        private readonly PaintMaterial drawMaterial, mergeMaterial, fillMaterial;
        /// <summary>
        /// activeRegion holds the running stroke to one region. cachedRegion is the region of the
        /// stroke before, tried first to spare a search through the list.
        /// </summary>
        private PaintRegion? activeRegion, cachedRegion;
        /// <summary>
        /// Brush of the last action that took effect; ReleaseRegion reads its type to decide
        /// whether to merge patterns.
        /// </summary>
        private PaintBrush? lastBrush;

        public Paint(Transform parent, Texture stencil, Texture previous) : base(parent)
        {
            StencilTexture = stencil;
            drawMaterial = PaintMaterial.Find("Paint/Draw")!;
            mergeMaterial = PaintMaterial.Find("Paint/Merge")!;
            fillMaterial = PaintMaterial.Find("Paint/Fill")!;
            _rectTransform.SizeDelta = new Vector2(stencil.Width, stencil.Height);
            // Regions cut their boxes out of the previous picture at stencil coordinates, so a
            // picture of another size cannot be lined up with them.
            if (previous.Width != stencil.Width || previous.Height != stencil.Height)
            {
                Debugger.Log("(Paint) The saved picture is " + previous.Width + " x " + previous.Height + ", not the stencil's size: starting white");
                previous = White(stencil.Width, stencil.Height);
            }
            foreach (var r in RegionSplitter.Split(stencil))
            {
                var region = new PaintRegion(_rectTransform);
                // The points have to be complete before Build, which takes the box from them.
                foreach (var p in r.Points) region.Add(p.X, p.Y);
                region.Build(previous);
                // Converts the bottom left origin to the centre-based position of the UI: a box
                // 100 wide at X = 200 on a stencil 1400 wide gets 200 + 50 - 700 = -450.
                region.RectTransform.LocalPosition = new Vector3(region.X + region.Width / 2f - stencil.Width / 2f, region.Y + region.Height / 2f - stencil.Height / 2f, 0);
                regions.Add(region);
            }
            // Created after the regions so that it is drawn over them. PaintRegion only ever moves
            // a region to the first place among the siblings, which keeps the stencil on top.
            Stencil = UIFactory.RawImage(_rectTransform, new UIFactory.RawImageProperties { Texture = stencil, NativeSize = true, Name = "Stencil", RaycastTarget = false });
            Stencil.SetNativeSize();
        }

        public RawImage Stencil { get; }
        public Texture StencilTexture { get; }
        public IReadOnlyList<PaintRegion> Regions => regions;
        public PaintRegion? ActiveRegion => activeRegion;
        public event Action? PaintEvent;

        public static Texture White(int w, int h)
        {
            var t = new Texture(w, h, TextureFormat.RGBA32, "White page");
            t.Fill(Color32.White);
            return t;
        }

        /// <summary>One paint action at a page pixel (from the bottom left).</summary>
        public void PaintRegion(PaintBrush brush, Vector2 position)
        {
            int x = (int)position.X, y = (int)position.Y;
            PaintRegion? region;
            if (activeRegion != null)
            {
                // Points off the active region are dropped without an event; the stroke goes on
                // when it comes back onto the region.
                if (!activeRegion.Contains(x, y)) return;
                region = activeRegion;
            }
            else if (cachedRegion != null && cachedRegion.Contains(x, y)) region = cachedRegion;
            else region = regions.FirstOrDefault(r => r.Contains(x, y));
            if (region == null) return;
            region.RectTransform.SetAsFirstSibling();
            switch (brush.Type)
            {
                case BrushType.FILL:
                    // One fill per stroke is enough, so further points in the same region return
                    // before PaintEvent. The region becomes active only after the switch, which
                    // lets the first point through.
                    if (region == activeRegion) return;
                    Fill(region, brush.Color);
                    break;
                case BrushType.IMAGE:
                    Stamp(region, x, y, brush.Texture, brush.Size, brush.Color, region.Texture);
                    break;
                case BrushType.PATTERN:
                    PatternStamp(region, (brush as PatternBrush)?.Pattern, x, y, brush.Texture, brush.Color);
                    break;
                case BrushType.PATTERN_FILL:
                    if (region == activeRegion) return;
                    PatternFill(region, (brush as PatternBrush)?.Pattern, Color.White, region.Texture);
                    break;
                case BrushType.DELETE:
                    break;
            }
            activeRegion = region;
            lastBrush = brush;
            PaintEvent?.Invoke();
        }

        private static void Fill(PaintRegion r, Color c) => PixelPaint.FillRect(r.Texture, new RectInt(0, 0, r.Width, r.Height), (Color32)c);

        private void Stamp(PaintRegion r, int x, int y, Texture? texture, float scale, Color c, Texture target)
        {
            // The material is shared by all stamps, so its texture is set anew before each one.
            drawMaterial.MainTexture = texture;
            float size = StampPixels * scale;
            PixelPaint.Stamp(target, new PaintStamp(r.BoxPixel(x, y), new Vector2(size, size), c), drawMaterial);
        }

        private static void PatternFill(PaintRegion r, Texture? pattern, Color c, Texture target)
        {
            if (pattern == null) return;
            // A separate target, the pattern base, starts as the tint colour at zero alpha. The
            // region's own paint is not cleared first.
            if (!ReferenceEquals(target, r.Texture)) PixelPaint.Clear(target, new Color32((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 0));
            // The box's part of a 1400 × 980 page over which the pattern repeats at its own pixel size.
            float rx = PatternPageWidth / (float)pattern.Width, ry = PatternPageHeight / (float)pattern.Height;
            // The offset comes from the page position, so the pattern runs on from one region to
            // the next. A pattern 200 wide gives rx = 7; a box at X = 700 and 350 wide then starts
            // at 3.5 repeats and spans 1.75, which is 350 / 200.
            var source = new Rect(r.X / (float)PatternPageWidth * rx, r.Y / (float)PatternPageHeight * ry,
                r.Width / (float)PatternPageWidth * rx, r.Height / (float)PatternPageHeight * ry);
            PixelPaint.PatternFill(target, pattern, source, c);
        }

        private void PatternStamp(PaintRegion r, Texture? pattern, int x, int y, Texture? brushTexture, Color c)
        {
            // Only the first stamp builds these, so its pattern and colour hold for the region
            // until the merge.
            if (r.patternBase == null)
            {
                r.patternBase = new Texture(r.Width, r.Height, TextureFormat.RGBA32, "PatternBase");
                r.patternMask = new Texture(r.Width, r.Height, TextureFormat.RGBA32, "PatternMask");
                // The pattern base hangs under this mask, which hangs under the region's mask, so
                // the pattern shows only where both let it through.
                r.patternMaskImage = UIFactory.RawImage(r.maskImage!.RectTransform, new UIFactory.RawImageProperties { Texture = r.patternMask, Size = new Vector2(r.Width, r.Height), Name = "PatternMask", RaycastTarget = false });
                r.patternMaskImage.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
                r.patternBaseImage = UIFactory.RawImage(r.patternMaskImage.RectTransform, new UIFactory.RawImageProperties { Texture = r.patternBase, Size = new Vector2(r.Width, r.Height), Name = "PatternBase", RaycastTarget = false });
                PatternFill(r, pattern, c, r.patternBase);
                // Zero alpha hides the whole pattern at first; stamps then uncover it.
                PixelPaint.Clear(r.patternMask, new Color32(255, 255, 255, 0));
            }
            // The stamp goes into the pattern mask and not into the paint, always at scale 1, so
            // region.Texture stays unchanged until ReleaseRegion.
            Stamp(r, x, y, brushTexture, 1f, Color.White, r.patternMask!);
        }

        /// <summary>Ends a stroke: pattern stamps in progress are merged into their regions.</summary>
        public void ReleaseRegion()
        {
            // Remembered before activeRegion is cleared, so that the next stroke tries this region
            // first.
            cachedRegion = activeRegion;
            activeRegion = null;
            if (lastBrush?.Type != BrushType.PATTERN) return;
            foreach (var r in regions)
            {
                if (r.patternBase == null) continue;
                // Must come before the textures are dropped below, since it is what carries the
                // stamped pattern into the lasting paint.
                PixelPaint.Merge(r.Texture, r.patternBase, r.patternMask!, new RectInt(0, 0, r.Width, r.Height));
                // Destroying the mask's object takes the pattern base image with it, as that is
                // its child. The cleared fields make the next pattern stroke build new textures.
                if (r.patternMaskImage != null) EngineObject.Destroy(r.patternMaskImage.SceneObject);
                r.patternBase = r.patternMask = null;
                r.patternBaseImage = r.patternMaskImage = null;
            }
        }

        /// <summary>A new picture of the whole page: white, each region through its mask, the stencil on top.</summary>
        public Texture MergeRegions()
        {
            int w = StencilTexture.Width, h = StencilTexture.Height;
            var result = White(w, h);
            // The rectangle counts from the top: on a page 980 high, a region with Y = 0 and
            // Height = 300 starts at row 680. The region textures are only read, so painting can
            // go on afterwards.
            foreach (var r in regions)
                PixelPaint.Merge(result, r.Texture, r.MaskTexture, new RectInt(r.X, h - r.Height - r.Y, r.Width, r.Height));
            // Has to come last, or the regions' paint would cover the stencil's lines.
            PixelPaint.DrawOver(result, StencilTexture, new RectInt(0, 0, w, h));
            result.Name = "MergedPainting";
            return result;
        }

        /// <summary>Redraws the first region white (the render format is fixed on the CPU; kept for callers).</summary>
        public void UpdateRegionsFormat(string format)
        {
            // A stencil without fillable areas leaves the list empty, and regions[0] would throw.
            if (regions.Count == 0) return;
            PixelPaint.Clear(regions[0].Texture, Color32.White);
        }
    }
}
