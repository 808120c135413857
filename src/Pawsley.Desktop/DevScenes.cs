using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Pawsley.Desktop;

/// <summary>Scenes for development and for the window tests, started with <c>--scene NAME</c>.</summary>
public static class DevScenes
{
    /// <summary>Every development scene's name starts with this.</summary>
    public const string Prefix = "Dev.";

    /// <summary>Hand-made draw passes that exercise every path of the desktop renderer.</summary>
    public const string BackendProbe = "Dev.BackendProbe";
    /// <summary>The probe, after the app asked for a 640 × 360 window a few frames in.</summary>
    public const string ResizeProbe = "Dev.ResizeProbe";

    /// <summary>Engine UI and world drawing through the real pipeline: images, a sliced image, a text, a mask, a sprite.</summary>
    public const string Showcase = "Dev.Showcase";

    /// <summary>More large textures than the texture atlas holds, some replaced while running.</summary>
    public const string AtlasOverflow = "Dev.AtlasOverflow";
    /// <summary>Textures added a few a frame, so that an atlas page grows under pictures already on it.</summary>
    public const string AtlasGrowth = "Dev.AtlasGrowth";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Showcase, _ => ShowcaseScene.Build());
        Pawsley.AppCatalog.RegisterDevScenes(host);
        host.Scenes.Register(AtlasOverflow, _ => new SceneObject("AtlasOverflow").AddComponent<AtlasOverflow>());
        host.Scenes.Register(AtlasGrowth, _ => new SceneObject("AtlasGrowth").AddComponent<AtlasGrowth>());
        host.Scenes.Register(BackendProbe, _ => new SceneObject("BackendProbe").AddComponent<BackendProbe>());
        host.Scenes.Register(ResizeProbe, _ =>
        {
            var o = new SceneObject("BackendProbe");
            o.AddComponent<BackendProbe>();
            o.AddComponent<ResizeSoon>();
        });
    }
}

/// <summary>Asks for a 640 × 360 window on its third frame.</summary>
public sealed class ResizeSoon : Behaviour
{
    private int _frames;

    protected override void Update()
    {
        if (++_frames == 3) Screen.SetResolution(640, 360, false);
    }
}

/// <summary>
/// Draws a fixed picture straight into the draw list (after the cameras' passes) in a 640 × 360 design
/// space stretched over the window: plain, textured, translucent, scissored, additive and nested-masked
/// quads, a render texture drawn into by its own pass, and that render texture read back to the CPU and
/// drawn again as an ordinary texture. The window tests know what colour each spot must have.
/// </summary>
public sealed class BackendProbe : Behaviour
{
    public const float DesignWidth = 640, DesignHeight = 360;
    public static readonly Color Background = new(0.1f, 0.2f, 0.4f);
    public static readonly Color Orange = new(1f, 0.5f, 0f);
    public static readonly Color Cyan = new(0f, 1f, 1f);

    private EngineHost? _host;
    private DrawEmitter? _emitter;
    private DrawList? _emitterList;
    private Texture? _checker, _circle, _copy;
    private RenderTexture? _target;
    private int _frames;
    private bool _readBack;

    protected override void Awake()
    {
        // 2 × 2 checker, top row red | green, bottom row blue | white.
        _checker = new Texture(2, 2, new byte[]
        {
            255, 0, 0, 255, 0, 255, 0, 255,
            0, 0, 255, 255, 255, 255, 255, 255,
        }, "ProbeChecker") { FilterMode = FilterMode.Point };
        _circle = new Texture(64, 64, TextureFormat.RGBA32, "ProbeCircle");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x + 0.5f - 32, dy = y + 0.5f - 32;
                _circle.SetPixel(x, y, new Color32(255, 255, 255, (byte)(dx * dx + dy * dy <= 32 * 32 ? 255 : 0)));
            }
        _target = new RenderTexture(64, 64, "ProbeTarget");
        _copy = new Texture(64, 64, TextureFormat.RGBA32, "ProbeCopy") { FilterMode = FilterMode.Point };
        _copy.Fill(new Color32(255, 0, 255, 255));
    }

    protected override void OnEnable()
    {
        _host = EngineHost.Current;
        _host?.AddHook(FramePhase.Draw, Draw);
    }

    protected override void OnDisable() => _host?.RemoveHook(FramePhase.Draw, Draw);

    private void Draw()
    {
        var host = _host!;
        var list = host.DrawList;
        if (_emitter == null || !ReferenceEquals(_emitterList, list)) { _emitter = new DrawEmitter(list); _emitterList = list; }
        var em = _emitter;
        em.ResetState();
        _frames++;

        // Once the target has been drawn into, copy it back to the CPU (the copy shows from then on).
        if (!_readBack && _frames >= 3) _readBack = _target!.ReadPixels(_copy!);

        // Offscreen: orange, with a cyan upper half.
        var off = list.BeginPass();
        off.Target = _target;
        off.Viewport = new RectInt(0, 0, 64, 64);
        off.ClearColor = true;
        off.BackgroundColor = Orange;
        off.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 64, 0, 64, -100, 100);
        Quad(em, null, 0, 32, 64, 64, Cyan);
        list.EndPass(off);

        var pass = list.BeginPass();
        pass.Viewport = new RectInt(0, 0, host.Screen.Width, host.Screen.Height);
        pass.ClearColor = true;
        pass.BackgroundColor = Background;
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, DesignWidth, 0, DesignHeight, -100, 100);

        Quad(em, null, 20, 20, 120, 120, Color.Red);                          // plain
        Quad(em, _checker, 140, 20, 240, 120, Color.White);                   // texture rows and v direction
        Quad(em, null, 260, 20, 360, 120, new Color(1, 1, 1, 0.5f));          // straight alpha blended
        em.HasScissor = true;                                                 // scissor: only the left 100 units
        float sx = host.Screen.Width / DesignWidth, sy = host.Screen.Height / DesignHeight;
        em.Scissor = new RectInt((int)MathF.Round(380 * sx), (int)MathF.Round(20 * sy), (int)MathF.Round(100 * sx), (int)MathF.Round(100 * sy));
        Quad(em, null, 380, 20, 620, 120, Color.Green);
        em.HasScissor = false;
        Quad(em, null, 500, 140, 620, 200, Color.Green);                      // additive red on green: yellow
        Quad(em, null, 500, 140, 620, 200, Color.Red, BlendMode.Additive);

        // Masks: a circle, and inside it a rectangle that sticks out of it to the right.
        em.StencilRef = 1;
        Quad(em, _circle, 20, 150, 220, 350, Color.White, kind: DrawCommandKind.StencilPush);
        Quad(em, null, 20, 150, 220, 350, Color.Yellow);
        em.StencilRef = 2;
        Quad(em, null, 100, 150, 300, 350, Color.White, kind: DrawCommandKind.StencilPush);
        Quad(em, null, 20, 150, 300, 350, new Color(1, 0, 1));
        Quad(em, null, 100, 150, 300, 350, Color.White, kind: DrawCommandKind.StencilPop);
        em.StencilRef = 1;
        Quad(em, _circle, 20, 150, 220, 350, Color.White, kind: DrawCommandKind.StencilPop);
        em.StencilRef = 0;

        Quad(em, _target, 320, 160, 400, 240, Color.White);                   // the render texture
        Quad(em, _copy, 410, 160, 490, 240, Color.White);                     // its CPU copy
        list.EndPass(pass);
    }

    private void Quad(DrawEmitter em, Texture? texture, float x0, float y0, float x1, float y1, Color color,
        BlendMode blend = BlendMode.Alpha, DrawCommandKind kind = DrawCommandKind.Triangles) =>
        em.Quad(this, texture, Matrix4x4.Identity, Rect.MinMax(x0, y0, x1, y1), new Vector4(0, 0, 1, 1), color, blend, null, kind);
}

/// <summary>
/// A scene made of engine parts only, laid out for a 640 × 360 window (100 pixels per world unit):
/// a world sprite seen by the main camera, and over it a screen canvas with a two-colour image, a sliced
/// frame, a text and a circle mask clipping a larger child. The window tests know the colour of each spot.
/// </summary>
public static class ShowcaseScene
{
    public static readonly Color Background = new(0.15f, 0.55f, 0.35f);
    public static readonly Color Orange = new(1f, 0.6f, 0f), Purple = new(0.5f, 0f, 0.5f);
    public static readonly Color Yellow = new(1f, 1f, 0f), Cyan = new(0f, 1f, 1f);
    public static readonly Color FrameBlue = new(20 / 255f, 40 / 255f, 160 / 255f);
    public static readonly Color TextColor = new(0.1f, 0.1f, 0.1f);

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 1.8f;
        cam.BackgroundColor = Background;

        // World sprite, 1 × 1 unit: orange upper half, purple lower half; centred at (540, 90) px.
        var sprite = new SceneObject("WorldSprite");
        sprite.Transform.Position = new Vector3(2.2f, -0.9f, 0);
        sprite.AddComponent<SpriteRenderer>().Sprite =
            Sprite.FromTexture(Paint(100, 100, (x, y) => y >= 50 ? Orange : Purple, "HalfAndHalf"));

        var canvasObj = SceneObject.CreateUI("Canvas");
        canvasObj.AddComponent<Canvas>();
        var root = canvasObj.Transform;

        // Image: yellow left half, cyan right half; centred at (70, 290).
        Image(root, "Image", -250, 110, 100, 100).Sprite =
            Sprite.FromTexture(Paint(20, 20, (x, y) => x < 10 ? Yellow : Cyan, "LeftRight"));

        // Sliced frame: a 30 px sprite with a 10 px blue border over x 160..360, y 240..340.
        var frame = Image(root, "Frame", -60, 110, 200, 100);
        frame.Sprite = Sprite.Create(
            Paint(30, 30, (x, y) => x < 10 || x >= 20 || y < 10 || y >= 20 ? FrameBlue : Color.White, "Frame"),
            new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        frame.Type = ImageType.Sliced;

        // Text: one full block glyph centred in x 390..510, y 230..350.
        var textObj = SceneObject.CreateUI("Text", root);
        Place(textObj.RectTransform!, 130, 110, 120, 120);
        var text = textObj.AddComponent<TextGraphic>();
        text.Text = "\u2588";
        // The display face has no block elements: DejaVu, the app's face for symbols, draws it.
        text.FontKey = "DejaVu";
        text.FontSize = 90;
        text.Color = TextColor;
        text.Alignment = TextAnchor.MiddleCenter;

        // Tiled: the 20 px yellow|cyan sprite repeated 2.5 times over x 160..210, y 100..120 (the last tile cut).
        var tiled = Image(root, "Tiled", -135, -70, 50, 20);
        tiled.Sprite = Sprite.FromTexture(Paint(20, 20, (x, y) => x < 10 ? Yellow : Cyan, "TileColumns"));
        tiled.Type = ImageType.Tiled;

        // Radial fill: a quarter of the circle from the top, clockwise, of a yellow|cyan picture over x 280..380, y 60..160.
        var radial = Image(root, "Radial", 10, -70, 100, 100);
        radial.Sprite = Sprite.FromTexture(Paint(20, 20, (x, y) => x < 10 ? Yellow : Cyan, "RadialColumns"));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = (FillOrigin)Origin360.Top;
        radial.FillClockwise = true;
        radial.FillAmount = 0.25f;

        // Mask: a 120 px circle (not shown) centred at (70, 120) clipping a 160 px orange child.
        var mask = Image(root, "Mask", -250, -60, 120, 120);
        mask.Sprite = Sprite.FromTexture(Paint(64, 64, (x, y) =>
        {
            float dx = x + 0.5f - 32, dy = y + 0.5f - 32;
            return dx * dx + dy * dy <= 32 * 32 ? Color.White : Color.Clear;
        }, "Circle"));
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image(mask.Transform, "Masked", 0, 0, 160, 160).Color = Orange;
    }

    private static Image Image(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.CreateUI(name, parent);
        Place(o.RectTransform!, x, y, w, h);
        return o.AddComponent<Image>();
    }

    private static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>A texture painted by a function of (x, y from the bottom).</summary>
    private static Texture Paint(int w, int h, Func<int, int, Color> colour, string name)
    {
        var t = new Texture(w, h, TextureFormat.RGBA32, name) { FilterMode = FilterMode.Point };
        var px = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = colour(x, y);
        t.SetPixels32(px);
        return t;
    }
}

/// <summary>
/// 80 solid 500 × 500 textures, more than the desktop's texture atlas pages hold, each drawn into one cell of
/// a 10 × 8 grid over a 640 × 360 design space; on frame 5 the first 20 are replaced by new textures of
/// other colours. Cell i is <see cref="CellColour"/>(i, replaced).
/// </summary>
public sealed class AtlasOverflow : Behaviour
{
    public const int Cells = 80, Columns = 10, Replaced = 20;
    public const float CellWidth = 64, CellHeight = 45;

    private readonly Texture[] _textures = new Texture[Cells];
    private EngineHost? _host;
    private DrawEmitter? _emitter;
    private int _frames;

    public static Color32 CellColour(int i, bool replaced) =>
        new((byte)(i % Columns * 25), (byte)(i / Columns * 30), (byte)(replaced ? 40 : 220), 255);

    private static Texture Solid(Color32 c, string name)
    {
        var t = new Texture(500, 500, TextureFormat.RGBA32, name);
        t.Fill(c);
        return t;
    }

    protected override void Awake()
    {
        for (int i = 0; i < Cells; i++) _textures[i] = Solid(CellColour(i, false), "Cell" + i);
    }

    protected override void OnEnable() { _host = EngineHost.Current; _host?.AddHook(FramePhase.Draw, Draw); }
    protected override void OnDisable() => _host?.RemoveHook(FramePhase.Draw, Draw);

    private void Draw()
    {
        var list = _host!.DrawList;
        _emitter ??= new DrawEmitter(list);
        if (++_frames == 5)
            for (int i = 0; i < Replaced; i++) _textures[i] = Solid(CellColour(i, true), "Cell" + i + "b");
        var pass = list.BeginPass();
        pass.Viewport = new RectInt(0, 0, _host.Screen.Width, _host.Screen.Height);
        pass.ClearColor = true;
        pass.BackgroundColor = Color.Black;
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 640, 0, 360, -100, 100);
        for (int i = 0; i < Cells; i++)
        {
            float x = i % Columns * CellWidth, y = i / Columns * CellHeight;
            _emitter.Quad(this, _textures[i], Matrix4x4.Identity, new Rect(x, y, CellWidth, CellHeight), new Vector4(0, 0, 1, 1), Color.White);
        }
        list.EndPass(pass);
    }
}

/// <summary>
/// Sixteen 500 × 500 textures that fill the atlas's first page (drawn as small squares), then 32 textures of
/// 500 × 120, four more each frame, each with its own top row, bottom row and inside colour: on
/// a 640 × 360 design space drawn one to one, a strip of each texture's top three rows and one of its bottom three
/// are shown, so that a picture whose place on an atlas page moved by one row shows the wrong colours. Four of these
/// fill one row of the next atlas page, so that page needs more rows every frame; odd frames draw the newest first, even
/// frames last (the renderer places a frame's new pictures before it gives any place out, so the page grows once a
/// frame either way, under the pictures drawn from it before).
/// </summary>
public sealed class AtlasGrowth : Behaviour
{
    public const int Count = 32, PerFrame = 4, Columns = 16, TextureWidth = 500, TextureHeight = 120;
    /// <summary>Strips are this wide and three rows tall.</summary>
    public const int StripWidth = 8;

    private readonly List<Texture> _textures = new();
    private readonly Texture[] _fillers = new Texture[16];
    private EngineHost? _host;
    private DrawEmitter? _emitter;
    private int _frames;

    public static Color32 TopColour(int i) => new((byte)(i * 7), 240, 20, 255);
    public static Color32 InsideColour(int i) => new((byte)(i * 7), 40, 200, 255);
    public static Color32 BottomColour(int i) => new(250, (byte)(i * 7), 90, 255);
    /// <summary>Cell i's left edge and the design-space top of its top strip (y up); its bottom strip's top is 40 lower.</summary>
    // The window test (AtlasGrowthTests) reads the same colours and cells.
    public static (int X, int Top) Cell(int i) => (i % Columns * 40 + 10, 360 - (i / Columns * 80 + 20));

    private static Texture Made(int i)
    {
        var px = new byte[TextureWidth * TextureHeight * 4];
        for (int y = 0; y < TextureHeight; y++)
        {
            var c = y == 0 ? TopColour(i) : y == TextureHeight - 1 ? BottomColour(i) : InsideColour(i);
            for (int x = 0; x < TextureWidth; x++)
            {
                int k = (y * TextureWidth + x) * 4;
                px[k] = c.R; px[k + 1] = c.G; px[k + 2] = c.B; px[k + 3] = 255;
            }
        }
        return new Texture(TextureWidth, TextureHeight, px, "Grow" + i);
    }

    protected override void Awake()
    {
        for (int i = 0; i < _fillers.Length; i++)
        {
            _fillers[i] = new Texture(500, 500, TextureFormat.RGBA32, "Filler" + i);
            _fillers[i].Fill(new Color32(90, 90, (byte)(i * 10), 255));
        }
    }

    protected override void OnEnable() { _host = EngineHost.Current; _host?.AddHook(FramePhase.Draw, Draw); }
    protected override void OnDisable() => _host?.RemoveHook(FramePhase.Draw, Draw);

    private void Draw()
    {
        var list = _host!.DrawList;
        _emitter ??= new DrawEmitter(list);
        _frames++;
        while (_textures.Count < Math.Min(Count, _frames * PerFrame)) _textures.Add(Made(_textures.Count));
        var pass = list.BeginPass();
        pass.Viewport = new RectInt(0, 0, _host.Screen.Width, _host.Screen.Height);
        pass.ClearColor = true;
        pass.BackgroundColor = Color.Black;
        pass.ViewProjection = Matrix4x4.CreateOrthographicOffCenter(0, 640, 0, 360, -100, 100);
        for (int i = 0; i < _fillers.Length; i++)
            _emitter.Quad(this, _fillers[i], Matrix4x4.Identity, new Rect(10 + i * 10, 100, 4, 4), new Vector4(0, 0, 1, 1), Color.White);
        float u = (float)StripWidth / TextureWidth, v = 3f / TextureHeight;
        for (int k = 0; k < _textures.Count; k++)
        {
            int i = _frames % 2 == 1 ? _textures.Count - 1 - k : k;
            var (x, top) = Cell(i);
            _emitter.Quad(this, _textures[i], Matrix4x4.Identity, new Rect(x, top - 3, StripWidth, 3), new Vector4(0, 1 - v, u, 1), Color.White);
            _emitter.Quad(this, _textures[i], Matrix4x4.Identity, new Rect(x, top - 43, StripWidth, 3), new Vector4(0, 0, u, v), Color.White);
        }
        list.EndPass(pass);
    }
}
