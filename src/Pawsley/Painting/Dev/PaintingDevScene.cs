using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Canvas.Configs;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Brushwick.Tools;
using Color = Engine.Color;

namespace Pawsley.Painting.Dev;

/// <summary>
/// A development scene of the painting library: a 640 × 360 fixture page (a round region with an ink outline
/// on an open page) fitted to the window, the marker brush, and one stroke fed through the engine's pointer
/// input from inside the circle across the outline to the open page. The stroke must stay inside the circle.
/// </summary>
public static class PaintingDevScene
{
    public const string SceneName = "Dev.Painting";
    public const int PageWidth = 640, PageHeight = 360;
    public static readonly Vector2 CircleCentre = new(-100, 0);
    public const float CircleRadius = 120f, OutlineWidth = 8f;
    /// <summary>The stroke in world units (the page is centred on the origin, one unit per page pixel).</summary>
    public static readonly Vector2 StrokeFrom = new(-180, 0), StrokeTo = new(120, 0);
    public static readonly Color Ink = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
    public static readonly Color Blue = new(0x3D / 255f, 0xA5 / 255f, 0xF4 / 255f);
    public static readonly Color Cream = new(0xFF / 255f, 0xF6 / 255f, 0xE0 / 255f);

    public static void Build()
    {
        var camObj = new SceneObject("PaintCamera");
        camObj.Transform.Position = new Vector3(0, 0, -200);
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.77f, 0.79f, 0.83f);

        var o = new SceneObject("Canvas");
        o.SetActive(false);
        var canvas = o.AddComponent<CanvasController>();
        canvas.defaultBgColor = Cream;
        canvas.forceClearOnStart = true;
        canvas.startPageConfig = new FixturePage();
        var line = o.AddComponent<LineConfig>();
        line.brush = BrushLibrary.Get(BrushLibrary.Marker);
        line.color = new PointColor(Blue);
        var input = o.AddComponent<PhysicsTargetInputController>();
        input.canvas = canvas;
        input.lineConfig = line;
        input.inputCamera = cam;
        o.SetActive(true);

        var sc = camObj.AddComponent<ScreenCameraController>();
        sc.canvas = canvas;
        sc.cameraSize.backgroundColor = cam.BackgroundColor;
        camObj.AddComponent<ScriptedStroke>().Camera = cam;
    }

    /// <summary>The fixture page: region map and outline made in code, nothing saved.</summary>
    private sealed class FixturePage : IPageConfig, IRegionTexture, IOutlineTexture
    {
        public (int X, int Y) Size => (PageWidth, PageHeight);
        public Texture? RegionTexture { get; } = Make((d, _) => d < CircleRadius + OutlineWidth / 2 ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255));
        public Texture? OutlineTexture { get; } = Make((d, _) =>
            MathF.Abs(d - CircleRadius - OutlineWidth / 2) <= OutlineWidth / 2 ? (Color32)Ink : new Color32(0, 0, 0, 0));
        public void Dispose() { }

        private static Texture Make(Func<float, Vector2, Color32> colour)
        {
            var t = new Texture(PageWidth, PageHeight) { FilterMode = FilterMode.Point };
            for (int y = 0; y < PageHeight; y++)
                for (int x = 0; x < PageWidth; x++)
                {
                    var world = new Vector2(x + 0.5f - PageWidth / 2f, PageHeight / 2f - (y + 0.5f));
                    var c = colour(Vector2.Distance(world, CircleCentre), world);
                    int i = (y * PageWidth + x) * 4;
                    t.Pixels[i] = c.R; t.Pixels[i + 1] = c.G; t.Pixels[i + 2] = c.B; t.Pixels[i + 3] = c.A;
                }
            t.MarkDirty();
            return t;
        }
    }

    /// <summary>Presses on frame 3, moves along the stroke over 20 frames and releases.</summary>
    private sealed class ScriptedStroke : Behaviour
    {
        public Camera? Camera;
        private int _frame;
        private const int First = 3, Steps = 20;

        protected override void Update()
        {
            var input = EngineHost.Current?.Input;
            if (input == null || Camera == null) return;
            _frame++;
            int step = _frame - First;
            if (step < 0 || step > Steps + 1) return;
            var world = Vector2.Lerp(StrokeFrom, StrokeTo, Math.Min(step, Steps) / (float)Steps);
            var s = Camera.WorldToScreenPoint(new Vector3(world, 0));
            var screen = new Vector2(s.X, s.Y);
            if (step == 0) input.FeedPointerDown(-1, screen);
            else if (step <= Steps) input.FeedPointerMove(-1, screen);
            else input.FeedPointerUp(-1, screen);
        }
    }
}
