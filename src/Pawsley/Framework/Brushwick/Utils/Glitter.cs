using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;

namespace Pawsley.Framework.Brushwick.Utils
{
    /// <summary>
    /// Where glitter was painted on a page: a grid of <see cref="CellSize"/>-pixel cells, set by the glitter
    /// brush's marks. Each mark touches only the cells under it, and the cells whose state changed wait in a
    /// queue for the effect that shows them, so nothing ever walks the whole page. A cell keeps a count of the
    /// strokes that marked it: while a stroke is recorded (<see cref="BeginStroke"/> .. <see cref="EndStroke"/>)
    /// each cell it touches counts once and is listed, so undo can take exactly that stroke's cells away again
    /// (<see cref="Unmark"/>) and redo put them back (<see cref="Remark"/>); a cell that an earlier stroke still
    /// marks stays set.
    /// </summary>
    public sealed class GlitterMask
    {
        public const int CellSize = 8;
        private int[] _counts = Array.Empty<int>();
        private int[] _stamp = Array.Empty<int>();
        private int _stroke;
        private List<int>? _recording;
        private readonly List<int> _changed = new();

        public int Columns { get; private set; }
        public int Rows { get; private set; }
        /// <summary>Raised by one each time the mask is emptied (a new page, a clear).</summary>
        public int Version { get; private set; }
        public int MarkedCount { get; private set; }
        public bool Recording => _recording != null;

        public void Reset(int pixelWidth, int pixelHeight)
        {
            Columns = Math.Max(0, (pixelWidth + CellSize - 1) / CellSize);
            Rows = Math.Max(0, (pixelHeight + CellSize - 1) / CellSize);
            _counts = new int[Columns * Rows];
            _stamp = new int[Columns * Rows];
            _stroke = 0;
            _recording = null;
            _changed.Clear();
            MarkedCount = 0;
            Version++;
        }

        public void Clear()
        {
            if (MarkedCount == 0 && _changed.Count == 0) return;
            Array.Clear(_counts);
            _changed.Clear();
            MarkedCount = 0;
            Version++;
        }

        /// <summary>Starts listing the cells the following marks touch (one stroke; a stroke already being
        /// recorded goes on).</summary>
        public void BeginStroke()
        {
            if (_recording != null) return;
            _recording = new List<int>();
            _stroke++;
        }

        /// <summary>Ends the stroke and gives the cells it marked, each once (empty when none was recorded).</summary>
        public int[] EndStroke()
        {
            var cells = _recording?.ToArray() ?? Array.Empty<int>();
            _recording = null;
            return cells;
        }

        /// <summary>
        /// Marks the cells whose centre lies within <paramref name="radius"/> of a pixel position (origin top
        /// left, y down); with a region map only cells of the region <paramref name="region"/> names.
        /// </summary>
        public void Mark(Vector2 center, float radius, Texture? regionMap = null, uint region = 0, int pageWidth = 0, int pageHeight = 0)
        {
            if (Columns == 0 || radius <= 0) return;
            int c0 = Math.Max(0, (int)MathF.Floor((center.X - radius) / CellSize)), c1 = Math.Min(Columns - 1, (int)MathF.Floor((center.X + radius) / CellSize));
            int r0 = Math.Max(0, (int)MathF.Floor((center.Y - radius) / CellSize)), r1 = Math.Min(Rows - 1, (int)MathF.Floor((center.Y + radius) / CellSize));
            float r2 = radius * radius;
            var rec = _recording;
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    int i = r * Columns + c;
                    // Within a stroke each cell counts once; outside one a set cell stays as it is.
                    if (rec != null ? _stamp[i] == _stroke : _counts[i] > 0) continue;
                    float cx = (c + 0.5f) * CellSize, cy = (r + 0.5f) * CellSize;
                    float dx = cx - center.X, dy = cy - center.Y;
                    if (dx * dx + dy * dy > r2) continue;
                    if (regionMap != null && pageWidth > 0 && pageHeight > 0
                        && PixelPaint.RegionAt(regionMap, cx / pageWidth, 1f - cy / pageHeight) != region) continue;
                    if (rec != null) { _stamp[i] = _stroke; rec.Add(i); }
                    Increment(i);
                }
        }

        /// <summary>Takes one stroke's marks away (undo): a cell clears when no other stroke marks it.</summary>
        public void Unmark(IReadOnlyList<int> cells)
        {
            foreach (var i in cells)
            {
                if ((uint)i >= (uint)_counts.Length || _counts[i] == 0) continue;
                if (--_counts[i] == 0) { MarkedCount--; _changed.Add(i); }
            }
        }

        /// <summary>Puts one stroke's marks back (redo).</summary>
        public void Remark(IReadOnlyList<int> cells)
        {
            foreach (var i in cells)
                if ((uint)i < (uint)_counts.Length) Increment(i);
        }

        private void Increment(int i)
        {
            if (_counts[i]++ == 0) { MarkedCount++; _changed.Add(i); }
        }

        public bool IsMarked(int pixelX, int pixelY)
        {
            int c = pixelX / CellSize, r = pixelY / CellSize;
            return c >= 0 && r >= 0 && c < Columns && r < Rows && _counts[r * Columns + c] > 0;
        }

        /// <summary>Whether a cell (row × columns + column) is set.</summary>
        public bool IsCellMarked(int cell) => (uint)cell < (uint)_counts.Length && _counts[cell] > 0;

        /// <summary>Moves the cells set or cleared since the last call into <paramref name="into"/> (as row ×
        /// columns + column; a cell may come more than once: its state now is <see cref="IsCellMarked"/>).</summary>
        public void TakeChanged(List<int> into)
        {
            into.AddRange(_changed);
            _changed.Clear();
        }
    }

    /// <summary>
    /// The sparkle effect of a painting camera: small four-point stars and dots twinkle along the strokes of the
    /// glitter brush. The glitter material turns the canvas's glitter mask into sparkles (a few per new cell,
    /// placed and coloured by the cell; an undone cell loses its sparkle, a redone one gets it back), and the mix material draws them over the page with the outline. Work
    /// per frame is the sparkles' own twinkle: it grows with the glitter painted, never with the page.
    /// </summary>
    public class GlitterCameraEffect : Behaviour
    {
        public const string StarSprite = "Coloring/UI/sparkle_star", DotSprite = "Coloring/UI/sparkle_dot";
        /// <summary>Sparkle tints, from the art palette: white, yellowLight, yellow, pinkLight, blueLight, purpleLight.</summary>
        public static readonly string[] Tints = { "#FFFFFF", "#FFE99A", "#FFD23F", "#FFC4DA", "#A8DBFB", "#C9B0F0" };

        /// <summary>Thins the sparkles: one cell in 4^downSample gets one (0: every cell).</summary>
        public int downSample = 1;
        public string glitterPostprocessShader = "Glitter";
        public string mixGlittersPostprocessShader = "Glitter";
        /// <summary>The canvas whose glitter shows; the first one in the scene when not linked.</summary>
        public CanvasController? canvas;

        private PaintMaterial? _glitterMaterial, _mixMaterial;
        private SceneObject? _root;
        private int _version = -1;
        private readonly List<int> _changed = new();
        private readonly Dictionary<int, Sparkle> _sparkles = new();

        private sealed class Sparkle
        {
            public required SceneObject Object;
            public required SpriteRenderer Renderer;
            public float Size, Phase, Speed;
            public Color Tint;
        }

        public int SparkleCount => _sparkles.Count;
        public IReadOnlyList<Vector2> SparklePixels => _sparkles.Values.Select(s => canvas!.WorldToPixel(new Vector2(s.Object.Transform.Position.X, s.Object.Transform.Position.Y))).ToList();
        public PaintMaterial? GlitterMaterial => _glitterMaterial ??= PaintMaterial.Find(glitterPostprocessShader);
        public PaintMaterial? MixMaterial => _mixMaterial ??= PaintMaterial.Find(mixGlittersPostprocessShader);

        protected override void Start()
        {
            if (string.IsNullOrEmpty(glitterPostprocessShader) || GlitterMaterial == null || MixMaterial == null)
            {
                Debugger.Log("(GlitterCameraEffect) The glitter materials are missing, the effect is off", Debugger.LogType.WARNING);
                Enabled = false;
            }
        }

        protected override void OnEnable() { _root?.SetActive(true); }

        protected override void OnDisable()
        {
            _glitterMaterial = null;
            _mixMaterial = null;
            _root?.SetActive(false);
        }

        protected override void LateUpdate()
        {
            canvas ??= SceneObject.FindFirst<CanvasController>();
            if (canvas == null || canvas.IsDestroyed || GlitterMaterial == null || MixMaterial == null) return;
            var mask = canvas.Glitter;
            if (mask.Version != _version)
            {
                foreach (var s in _sparkles.Values) Destroy(s.Object);
                _sparkles.Clear();
                _version = mask.Version;
            }
            _changed.Clear();
            mask.TakeChanged(_changed);
            foreach (var cell in _changed)
            {
                bool has = _sparkles.TryGetValue(cell, out var sparkle);
                if (mask.IsCellMarked(cell))
                {
                    if (has) continue;
                    EnsureRoot();
                    Spawn(mask, cell);
                }
                else if (has)
                {
                    // Undone: the cell's sparkle goes with it.
                    Destroy(sparkle!.Object);
                    _sparkles.Remove(cell);
                }
            }
            float t = Engine.Time.GameTime;
            foreach (var s in _sparkles.Values)
            {
                float k = 0.5f + 0.5f * MathF.Sin(t * s.Speed + s.Phase);
                float scale = s.Size * (0.35f + 0.65f * k);
                s.Object.Transform.LocalScale = new Vector3(scale, scale, 1);
                s.Renderer.Color = new Color(s.Tint.R, s.Tint.G, s.Tint.B, 0.45f + 0.55f * k);
            }
        }

        private void EnsureRoot()
        {
            if (_root != null && !_root.IsDestroyed) return;
            _root = new SceneObject("Glitter", canvas!.Transform);
            _root.Layer = canvas.SceneObject.Layer;
            // Just in front of the outline.
            _root.Transform.LocalPosition = new Vector3(0, 0, canvas.outlineLayerOffset - 1f);
            MixMaterial?.SetTexture("_GlitterMaskTex", null);
        }

        private void Spawn(GlitterMask mask, int cell)
        {
            // By the cell alone: a cell undone and redone (even across a clear) sparkles as it did.
            uint h = Hash((uint)cell * 2654435761u);
            int thin = Math.Clamp(downSample, 0, 4) * 2;
            if ((h & ((1u << thin) - 1)) != 0) return;
            int col = cell % mask.Columns, row = cell / mask.Columns;
            float jx = ((h >> 8) & 0xff) / 255f - 0.5f, jy = ((h >> 16) & 0xff) / 255f - 0.5f;
            var pixel = new Vector2((col + 0.5f + jx) * GlitterMask.CellSize, (row + 0.5f + jy) * GlitterMask.CellSize);
            bool star = (h >> 24) % 3 != 0;
            var o = new SceneObject(star ? "Star" : "Dot", _root!.Transform) { Layer = _root.Layer };
            o.Transform.LocalPosition = new Vector3(pixel.X - canvas!.Width / 2f, canvas.Height / 2f - pixel.Y, 0);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, star ? ((h >> 4) % 4) * 12f : 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Art.GetSprite(star ? StarSprite : DotSprite);
            r.SortingOrder = 3;
            var size = r.Sprite.Size.X > 0 ? r.Sprite.Size.X : 1f;
            _sparkles.Add(cell, new Sparkle
            {
                Object = o,
                Renderer = r,
                // Stars 14 to 22 page pixels across, dots 6 to 9.
                Size = (star ? 14f + ((h >> 12) % 9) : 6f + ((h >> 12) % 4)) / size,
                Phase = ((h >> 3) % 628) / 100f,
                Speed = 3f + ((h >> 20) % 40) / 10f,
                Tint = ColorFromHex(Tints[(h >> 26) % (uint)Tints.Length]),
            });
        }

        private static Color ColorFromHex(string hex)
        {
            uint v = Convert.ToUInt32(hex.TrimStart('#'), 16);
            return new Color(((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f, 1f);
        }

        private static uint Hash(uint x)
        {
            x ^= x >> 16; x *= 0x7feb352dU; x ^= x >> 15; x *= 0x846ca68bU; x ^= x >> 16;
            return x;
        }
    }
}

namespace Pawsley.Framework.Brushwick.Utils
{
    /// <summary>
    /// Marks the glitter mask under each point about to be stamped into the painted layer (the glitter brush
    /// puts it before its render node), keeping to the touched region on pages with a region map.
    /// </summary>
    public sealed class MarkGlitter : FilterWithNextNode
    {
        public override bool FilterBody(BrushContext c)
        {
            var brush = c.Brush;
            if (brush == null) return true;
            var region = c.Canvas.RegionTexture;
            uint origin = region != null ? PixelPaint.RegionAt(region, c.FirstPointUVPosition.X, c.FirstPointUVPosition.Y) : 0;
            foreach (var p in c.Points)
            {
                if (p.Status != PointStatus.ReadyToApply) continue;
                float size = MathF.Max(MathF.Max(brush.minSize.X, p.Size.X * p.Scale), MathF.Max(brush.minSize.Y, p.Size.Y * p.Scale));
                c.Canvas.Glitter.Mark(c.Canvas.WorldToPixel(p.FinalPosition), size * 0.5f, region, origin, c.Canvas.Width, c.Canvas.Height);
            }
            return true;
        }
    }
}
