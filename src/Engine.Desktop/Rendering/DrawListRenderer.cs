using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with MonoGame. The whole frame's vertices and indices go up once into one
/// dynamic vertex and index buffer; each pass then sets its target, viewport, clear and view-projection, and
/// draws its commands, merging neighbours that share texture and state into one draw call.
/// Colours are premultiplied on the way up, so every blend state works on premultiplied colour.
/// Masks use the stencil buffer: a push shape increments the stencil where its alpha passes a threshold
/// (inside the enclosing mask only), content draws where the stencil equals its reference, a pop decrements.
/// The window may have no stencil buffer (Mesa's software rasteriser takes its fast paths only without a
/// depth or stencil buffer): a frame with masks on the screen is then drawn into a target of the screen's size
/// that has one, and copied to the screen.
/// </summary>
public sealed class DrawListRenderer : IRenderBackend, IRenderTextureBackend, IDisposable
{
    /// <summary>Mask shapes write the stencil where their alpha is above this (0..255).</summary>
    public const int MaskAlphaThreshold = 0;

    private readonly GraphicsDevice _device;
    private readonly GpuTextures _textures;
    private readonly BasicEffect _basic;
    private readonly AlphaTestEffect _maskEffect;
    private readonly Dictionary<int, DepthStencilState> _stencilStates = new();
    private readonly HashSet<string> _unknownEffects = new();
    private readonly RasterizerState _noScissor = new() { CullMode = CullMode.None, ScissorTestEnable = false, MultiSampleAntiAlias = false };
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true, MultiSampleAntiAlias = false };
    private readonly BlendState _additive = new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };
    private readonly BlendState _multiply = new()
    {
        Name = "PremultipliedMultiply",
        ColorSourceBlend = Blend.DestinationColor, ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };
    private readonly BlendState _noColor = new() { Name = "StencilOnly", ColorWriteChannels = ColorWriteChannels.None };
    private readonly DepthStencilState _noStencil = new() { DepthBufferEnable = false, DepthBufferWriteEnable = false, StencilEnable = false };
    /// <summary>Sets the stencil to 0 wherever it draws (a damaged rectangle's stencil clear).</summary>
    private readonly DepthStencilState _stencilZero = new()
    {
        DepthBufferEnable = false, DepthBufferWriteEnable = false, StencilEnable = true, StencilMask = 0xFF, StencilWriteMask = 0xFF,
        StencilFunction = CompareFunction.Always, StencilPass = StencilOperation.Replace, ReferenceStencil = 0,
    };
    private readonly BasicEffect _fill;
    private readonly VertexPositionColor[] _fillQuad = new VertexPositionColor[6];

    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _stamps = new int[4096];
    // Per command of the frame: the GPU texture and sampler it draws with, and its atlas UV map.
    private Texture2D[] _gpu = new Texture2D[512];
    private SamplerState[] _samplers = new SamplerState[512];
    private System.Numerics.Vector4[] _maps = new System.Numerics.Vector4[512];
    private bool[] _atlased = new bool[512];
    // Per command: a picture of its own texture lying far off the screen, drawn (to no pixel) with a stand-in.
    private bool[] _far = new bool[512];
    // Per command: drawn without blending (an opaque picture in opaque colour blends to what it draws anyway).
    private bool[] _opaque = new bool[512];
    // Per command of the frame on the screen: what it sampled and how, so that a frame drawn in part samples as it did.
    private Texture2D?[] _lastGpu = new Texture2D?[512];
    private SamplerState?[] _lastSamplers = new SamplerState?[512];
    private System.Numerics.Vector4[] _lastMaps = new System.Numerics.Vector4[512];
    private bool[] _lastOpaque = new bool[512];
    private bool[] _lastFar = new bool[512];
    private int _lastCount = -1;
    // Per command of a frame drawn in part: the pixels it can touch (origin lower left).
    private RectInt[] _bounds = new RectInt[512];
    private long _frame;
    private readonly PresentedFrame _presented = new();
    // The screen rectangles the frame's opaque quads paint over whole: what earlier commands draw inside them is left out.
    private readonly OpaqueCovers _covers = new();
    private bool _useCovers = true;
    // The screen's stand-in for frames with masks when the window has no stencil buffer, and the frames since one was drawn.
    private RenderTarget2D? _maskedScreen;
    private SpriteBatch? _copy;
    private int _framesWithoutMasks;
    /// <summary>
    /// A screen stand-in left unused this many frames is given back: half a second or so, since it holds 16 MB at
    /// 1920 × 1080 and the masks that need it (a loading bar) are often gone before the next screen loads its pictures.
    /// </summary>
    private const int MaskedScreenKeepFrames = 30;
    // Where the passes that draw to the screen draw this frame (null: the window's back buffer).
    private RenderTarget2D? _screen;
    // Whether the stand-in holds the frame on the screen (the last frame drawn was drawn into it), so that a
    // frame with masks may be drawn in part into it too.
    private bool _maskedScreenShowing;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>
    /// When set, a frame that would show exactly what the screen shows already is not drawn
    /// (<see cref="LastFrameSkipped"/> tells; the window then does not present it either).
    /// </summary>
    public bool SkipUnchangedFrames { get; set; }
    /// <summary>
    /// When set (the window found that its back buffer keeps its pixels across a present), a frame that changes
    /// only parts of the screen draws only those parts (see <see cref="PresentedFrame.TryDamage"/>).
    /// </summary>
    public bool PartialRedraw { get; set; }
    /// <summary>True when the last <see cref="Render"/> drew only the damaged parts of the screen.</summary>
    public bool LastFramePartial { get; private set; }
    private readonly List<RectInt> _damage = new();
    /// <summary>
    /// When set, every frame drawn in part is read back, drawn again whole and read back again, and the log says
    /// whether the two pictures are the same pixel for pixel (a check for tests: it costs two reads of the screen a frame).
    /// </summary>
    public bool CheckPartialFrames { get; set; }
    private Microsoft.Xna.Framework.Color[] _checkPartial = Array.Empty<Microsoft.Xna.Framework.Color>();
    private Microsoft.Xna.Framework.Color[] _checkWhole = Array.Empty<Microsoft.Xna.Framework.Color>();
    private long _partialChecked;
    /// <summary>True when the last <see cref="Render"/> drew nothing because the screen would not change.</summary>
    public bool LastFrameSkipped { get; private set; }
    /// <summary>Raised after a frame was drawn, before it is shown (screenshots hook here).</summary>
    public event Action? FrameDrawn;

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _textures = new GpuTextures(device, BgraStorage.ForCurrentContext());
        _basic = new BasicEffect(device)
        {
            TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false, FogEnabled = false,
            World = XnaMatrix.Identity, View = XnaMatrix.Identity,
        };
        _maskEffect = new AlphaTestEffect(device)
        {
            VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = MaskAlphaThreshold,
            World = XnaMatrix.Identity, View = XnaMatrix.Identity,
        };
        _fill = new BasicEffect(device)
        {
            TextureEnabled = false, VertexColorEnabled = true, LightingEnabled = false, FogEnabled = false,
            World = XnaMatrix.Identity, View = XnaMatrix.Identity, Projection = XnaMatrix.Identity,
        };
    }

    internal GpuTextures Textures => _textures;

    /// <summary>Makes the next frame draw even when it matches the last one (the window was exposed, resized, ...).</summary>
    public void RequestRedraw() => _presented.Invalidate();

    /// <summary>Stopwatch ticks the last <see cref="Render"/> took (the window's frame timing reads it).</summary>
    public long LastRenderTicks { get; private set; }
    /// <summary>The share of the screen the last <see cref="Render"/> drew (1: whole, 0: nothing; for the frame timing).</summary>
    public double LastDrawnShare { get; private set; }

    public void Render(DrawList list)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        LastDrawnShare = 0;
        try { RenderFrame(list); }
        finally { LastRenderTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start; }
    }

    private void RenderFrame(DrawList list)
    {
        var pp = _device.PresentationParameters;
        // MonoGame clears a target it binds whose contents are to be discarded, the back buffer too: a frame drawn
        // into the stand-in and copied over the back buffer in part must find there what it showed last.
        if (PartialRedraw && pp.RenderTargetUsage != RenderTargetUsage.PreserveContents) pp.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        if (SkipUnchangedFrames && _presented.Matches(list, pp.BackBufferWidth, pp.BackBufferHeight))
        {
            LastFrameSkipped = true;
            return;
        }
        LastFrameSkipped = false;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        bool failed = false;
        _frame++;
        _textures.BeginFrame(_frame);
        DrawCalls = 0;
        ResolveTextures(list);
        _screen = MaskedScreenFor(list, width, height);
        bool partial = (_screen == null || _maskedScreenShowing) && PartialRedraw && SkipUnchangedFrames && _presented.TryDamage(list, width, height, _damage) && SamplesAsLastFrame(list);
        LastFramePartial = partial;
        if (partial && _damage.Count == 0)
        {
            // What changed lies under opaque covers or off the screen: the screen shows this frame already.
            _screen = null;
            _textures.EndFrame();
            _presented.Remember(list, width, height);
            RememberSampling(list.CommandCount);
            LastFrameSkipped = true;
            return;
        }
        // Until this frame is fully drawn the screen matches no remembered frame.
        _presented.Invalidate();
        _lastCount = -1;
        UploadGeometry(list);

        if (list.PassCount == 0)
        {
            _device.SetRenderTarget(null);
            _device.Clear(ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil, XnaColor.Black, 1f, 0);
        }
        _covers.Find(list, width, height);
        if (partial || _covers.Count > 0) FindBounds(list, width, height);
        LastDrawnShare = partial ? DamagedArea() / Math.Max(1.0, (double)width * height) : 1;
        if (partial)
        {
            // The back buffer still shows the last frame: each damaged rectangle is drawn again through every pass
            // as a whole frame draws it, the scissor keeping every clear and draw inside the rectangle, and the
            // commands that cannot reach it left out. Overlapping rectangles each come out whole.
            for (int r = 0; r < _damage.Count; r++)
                for (int p = 0; p < list.PassCount; p++)
                {
                    try { DrawPass(list, list.GetPass(p), _damage[r]); }
                    catch (Exception e) { failed = true; Log.Exception(e, $"(DrawListRenderer) pass {p}"); }
                }
            if (CheckPartialFrames && !failed)
            {
                ShowMaskedScreen(width, height, _damage);
                failed = !CheckAgainstWholeFrame(list, width, height);
            }
        }
        else
            for (int p = 0; p < list.PassCount; p++)
            {
                try { DrawPass(list, list.GetPass(p), null); }
                catch (Exception e) { failed = true; Log.Exception(e, $"(DrawListRenderer) pass {p}"); }
            }
        // A frame drawn in part changed the stand-in only inside its rectangles, and the back buffer still shows the rest.
        ShowMaskedScreen(width, height, partial && !failed ? _damage : null);
        _maskedScreenShowing = _screen != null && !failed;
        _screen = null;
        _textures.EndFrame();
        if (SkipUnchangedFrames && !failed)
        {
            _presented.Remember(list, width, height);
            RememberSampling(list.CommandCount);
        }
        FrameDrawn?.Invoke();
    }

    /// <summary>
    /// Whether every command samples the same GPU texture, region and filter, and blends the same way, as on the
    /// screen's frame (a picture moved into the atlas or out of it draws its pixels from elsewhere: the frame is then drawn whole).
    /// </summary>
    private bool SamplesAsLastFrame(DrawList list)
    {
        int n = list.CommandCount;
        if (_lastCount < 0) return false;
        // What came or went between the commands kept at the front and those kept at the back is drawn as damage anyway.
        int front = _presented.SameFront, back = _presented.SameBack, moved = _lastCount - n;
        for (int i = 0; i < front; i++)
            if (!SamplesAs(i, i)) return false;
        for (int i = n - back; i < n; i++)
            if (!SamplesAs(i, i + moved)) return false;
        return true;
    }

    // A picture far off the screen in either frame draws no pixel there, whatever it samples.
    private bool SamplesAs(int now, int then) =>
        _far[now] || _lastFar[then]
        || (ReferenceEquals(_gpu[now], _lastGpu[then]) && ReferenceEquals(_samplers[now], _lastSamplers[then])
            && _maps[now] == _lastMaps[then] && _opaque[now] == _lastOpaque[then]);

    private void RememberSampling(int n)
    {
        if (_lastGpu.Length < n)
        {
            int size = NextSize(n);
            _lastGpu = new Texture2D?[size];
            _lastSamplers = new SamplerState?[size];
            _lastMaps = new System.Numerics.Vector4[size];
            _lastOpaque = new bool[size];
            _lastFar = new bool[size];
        }
        Array.Copy(_gpu, _lastGpu, n);
        Array.Copy(_samplers, _lastSamplers, n);
        Array.Copy(_maps, _lastMaps, n);
        Array.Copy(_opaque, _lastOpaque, n);
        Array.Copy(_far, _lastFar, n);
        _lastCount = n;
    }

    private void FindBounds(DrawList list, int width, int height)
    {
        if (_bounds.Length < list.CommandCount) _bounds = new RectInt[NextSize(list.CommandCount)];
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            int end = pass.CommandStart + pass.CommandCount;
            for (int i = pass.CommandStart; i < end; i++) _bounds[i] = PresentedFrame.CommandBounds(list, pass, i, width, height);
        }
    }

    /// <summary>
    /// Reads the frame just drawn in part, draws it again whole and reads that, and logs whether the two are the
    /// same. False when they differ (the screen then holds the whole frame, but the next is drawn whole too).
    /// </summary>
    private bool CheckAgainstWholeFrame(DrawList list, int width, int height)
    {
        int n = width * height;
        if (_checkPartial.Length != n)
        {
            _checkPartial = new Microsoft.Xna.Framework.Color[n];
            _checkWhole = new Microsoft.Xna.Framework.Color[n];
        }
        _device.GetBackBufferData(_checkPartial);
        // The whole frame of the check draws every command, also those under covers, so that it checks the covers too.
        _useCovers = false;
        try
        {
            for (int p = 0; p < list.PassCount; p++) DrawPass(list, list.GetPass(p), null);
            ShowMaskedScreen(width, height);
        }
        catch (Exception e)
        {
            Log.Exception(e, "(DrawListRenderer) whole frame for the check");
            return false;
        }
        finally { _useCovers = true; }
        _device.GetBackBufferData(_checkWhole);
        long area = DamagedArea();
        int differ = 0, rounded = 0, at = -1;
        for (int i = 0; i < n; i++)
        {
            if (_checkPartial[i] == _checkWhole[i]) continue;
            if (ChannelDistance(_checkPartial[i], _checkWhole[i]) <= RoundingLevels) { rounded++; continue; }
            differ++;
            if (at < 0) at = i;
        }
        _partialChecked++;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        string what = string.Create(inv, $"partial frame {_partialChecked} ({_damage.Count} rectangles, {100.0 * area / n:F0} % of the screen)");
        if (differ == 0)
        {
            Log.Info(rounded == 0
                ? $"(DrawListRenderer) The {what} equals the whole frame"
                : $"(DrawListRenderer) The {what} equals the whole frame but for {rounded} pixels a level of rounding apart");
            return true;
        }
        // Read rows run from the top.
        int x = at % width, y = at / width;
        Log.Warning($"(DrawListRenderer) The {what} differs from the whole frame in {differ} pixels, the first at ({x}, {y}) from the top left: "
                    + $"{_checkPartial[at]} drawn in part, {_checkWhole[at]} whole; rectangles {string.Join(" ", _damage)}");
        return false;
    }

    private long DamagedArea()
    {
        long area = 0;
        foreach (var r in _damage) area += (long)r.Width * r.Height;
        return area;
    }

    /// <summary>
    /// How far apart, per channel, the two pictures of the check may be. Mesa's software rasteriser draws a tile
    /// through its 8-bit span path when only axis-aligned rectangles fall in it and through its general path
    /// otherwise, and the two round a blend by one level apart; a rectangle drawn in part leaves out commands that
    /// share its tiles in the whole frame, so a tile can take the other path. Anything more is a real difference.
    /// </summary>
    private const int RoundingLevels = 1;

    private static int ChannelDistance(Microsoft.Xna.Framework.Color a, Microsoft.Xna.Framework.Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    /// <summary>Reads what the GPU holds for a render texture (false when it never reached the GPU).</summary>
    public bool TryRead(RenderTexture texture, byte[] rgba) => _textures.TryRead(texture, rgba);

    public void Release(RenderTexture texture) => _textures.Forget(texture);

    // ---- masks without a stencil buffer on the window ----------------------------------------

    /// <summary>
    /// The stand-in this frame draws its screen passes into: when it masks something on the screen and the window
    /// has no stencil buffer to do it in. Otherwise null, and a stand-in left unused long enough is given back.
    /// </summary>
    private RenderTarget2D? MaskedScreenFor(DrawList list, int width, int height)
    {
        if (_device.PresentationParameters.DepthStencilFormat == DepthFormat.Depth24Stencil8) return null;
        if (MasksTheScreen(list))
        {
            _framesWithoutMasks = 0;
            return MaskedScreen(width, height);
        }
        if (_maskedScreen != null && ++_framesWithoutMasks > MaskedScreenKeepFrames)
        {
            _maskedScreen.Dispose();
            _maskedScreen = null;
        }
        _maskedScreenShowing = false;
        return null;
    }

    private static bool MasksTheScreen(DrawList list)
    {
        var cmds = list.Commands;
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (pass.Target != null) continue;
            int end = pass.CommandStart + pass.CommandCount;
            for (int i = pass.CommandStart; i < end; i++)
                if (cmds[i].Kind != DrawCommandKind.Triangles || cmds[i].StencilRef > 0) return true;
        }
        return false;
    }

    private RenderTarget2D MaskedScreen(int width, int height)
    {
        if (_maskedScreen is { } s && s.Width == width && s.Height == height) return s;
        _maskedScreen?.Dispose();
        _maskedScreenShowing = false;
        // Kept between passes: a frame's later passes draw over what its first drew.
        _maskedScreen = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents) { Name = "MaskedScreen" };
        Log.Info($"(DrawListRenderer) Frames with masks are drawn into a {width}x{height} target with a stencil buffer and copied to the window, which has none");
        return _maskedScreen;
    }

    /// <summary>
    /// Binds the back buffer again and, when this frame was drawn into the stand-in, copies it there pixel for pixel:
    /// only the rectangles of <paramref name="only"/> (origin lower left) when given, else the whole of it. A copy of
    /// the whole screen costs the software rasteriser about as much as a frame of the moving hub.
    /// </summary>
    private void ShowMaskedScreen(int width, int height, List<RectInt>? only = null)
    {
        _device.SetRenderTarget(null);
        if (_screen is { } from) CopyToScreen(from, width, height, only);
    }

    private void CopyToScreen(RenderTarget2D from, int width, int height, List<RectInt>? only)
    {
        _copy ??= new SpriteBatch(_device);
        _device.Viewport = new Viewport(0, 0, width, height);
        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, _noScissor);
        if (only == null) _copy.Draw(from, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
        else
            foreach (var rect in only)
            {
                var r = ToTopLeft(rect, width, height);
                if (r.Width > 0 && r.Height > 0) _copy.Draw(from, new Microsoft.Xna.Framework.Vector2(r.X, r.Y), r, XnaColor.White);
            }
        _copy.End();
        _device.Textures[0] = null;
        DrawCalls++;
    }

    // ---- geometry ----------------------------------------------------------------------------

    private void UploadGeometry(DrawList list)
    {
        int vc = list.VertexCount, ic = list.IndexCount;
        if (vc == 0 || ic == 0) return;
        if (_vertices.Length < vc) _vertices = new VertexPositionColorTexture[NextSize(vc)];
        var src = list.Vertices;
        for (int i = 0; i < vc; i++)
        {
            ref readonly var s = ref src[i];
            var c = s.Color;
            int a = c.A;
            uint packed = a == 255
                ? (uint)(c.R | c.G << 8 | c.B << 16 | 255 << 24)
                : (uint)((c.R * a + 127) / 255 | (c.G * a + 127) / 255 << 8 | (c.B * a + 127) / 255 << 16 | a << 24);
            ref var d = ref _vertices[i];
            d.Position = new Microsoft.Xna.Framework.Vector3(s.Position.X, s.Position.Y, s.Position.Z);
            d.Color = new XnaColor(packed);
            // Engine v goes up the image; MonoGame's goes down.
            d.TextureCoordinate = new Microsoft.Xna.Framework.Vector2(s.UV.X, 1f - s.UV.Y);
        }
        RemapAtlasUVs(list);
        if (_vertexBuffer == null || _vertexBuffer.VertexCount < vc)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, NextSize(vc), BufferUsage.WriteOnly);
        }
        if (_indexBuffer == null || _indexBuffer.IndexCount < ic)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, NextSize(ic), BufferUsage.WriteOnly);
        }
        _vertexBuffer.SetData(_vertices, 0, vc, SetDataOptions.Discard);
        _indexBuffer.SetData(list.Indices, 0, ic, SetDataOptions.Discard);
    }

    private static int NextSize(int n)
    {
        int s = 4096;
        while (s < n) s *= 2;
        return s;
    }

    /// <summary>
    /// Finds, for every command, the GPU texture and sampler it draws with, uploading what changed, and makes
    /// the pass targets; all before any pass binds a target.
    /// </summary>
    private void ResolveTextures(DrawList list)
    {
        for (int p = 0; p < list.PassCount; p++)
            if (list.GetPass(p).Target is { } target) _textures.GetTarget(target);
        int n = list.CommandCount;
        if (_gpu.Length < n)
        {
            int size = NextSize(n);
            _gpu = new Texture2D[size];
            _samplers = new SamplerState[size];
            _maps = new System.Numerics.Vector4[size];
            _atlased = new bool[size];
            _far = new bool[size];
            _opaque = new bool[size];
        }
        var cmds = list.Commands;
        FindFarOffScreen(list);
        ReserveAtlasSlots(list);
        EngineTexture? last = null;
        for (int i = 0; i < n; i++)
        {
            var t = cmds[i].Texture ?? EngineTexture.White;
            if (_far[i])
            {
                // Not resolved, so that its GPU copy counts as unused and goes by the idle rule (a parked curtain,
                // the far end of a wide place); the stand-in touches no pixel either.
                _gpu[i] = _textures.Resolve(EngineTexture.White, out _maps[i], out _atlased[i]);
                _samplers[i] = SamplerState.LinearClamp;
                _opaque[i] = false;
                last = null;
                continue;
            }
            if (ReferenceEquals(t, last))
            {
                _gpu[i] = _gpu[i - 1]; _samplers[i] = _samplers[i - 1]; _maps[i] = _maps[i - 1]; _atlased[i] = _atlased[i - 1];
                _opaque[i] = _opaque[i - 1] && DrawsOpaque(list, in cmds[i]);
                continue;
            }
            last = t;
            _gpu[i] = _textures.Resolve(t, out _maps[i], out _atlased[i]);
            var wrap = _atlased[i] ? WrapMode.Clamp : t.WrapMode;
            _samplers[i] = (t.FilterMode, wrap) switch
            {
                (FilterMode.Point, WrapMode.Repeat) => SamplerState.PointWrap,
                (FilterMode.Point, _) => SamplerState.PointClamp,
                (_, WrapMode.Repeat) => SamplerState.LinearWrap,
                _ => SamplerState.LinearClamp,
            };
            _opaque[i] = !_atlased[i] && t.Coverage is { Opaque: true } c && c.Version == t.Version && DrawsOpaque(list, in cmds[i]);
        }
    }

    /// <summary>The atlas's slots for the pictures this frame draws, placed before any goes up (see <see cref="TextureAtlas.BeginReserve"/>).</summary>
    private void ReserveAtlasSlots(DrawList list)
    {
        var cmds = list.Commands;
        var atlas = _textures.Atlas;
        atlas.BeginReserve();
        EngineTexture? last = null;
        for (int i = 0; i < list.CommandCount; i++)
        {
            var t = _far[i] ? EngineTexture.White : cmds[i].Texture ?? EngineTexture.White;
            if (ReferenceEquals(t, last)) continue;
            last = t;
            atlas.Reserve(t);
        }
        atlas.EndReserve();
    }

    /// <summary>
    /// How far beyond the screen's edges a picture still counts as shown, as a share of the screen's width or height:
    /// one coming into view is uploaded while it is still that far off, not on the frame it appears.
    /// </summary>
    private const float FarMargin = 0.5f;

    /// <summary>
    /// Marks the screen passes' commands whose texture is one of its own (too big for the atlas) and whose vertices
    /// all lie more than <see cref="FarMargin"/> beyond one edge of the screen.
    /// </summary>
    private void FindFarOffScreen(DrawList list)
    {
        Array.Clear(_far, 0, list.CommandCount);
        var cmds = list.Commands;
        var vertices = list.Vertices;
        var indices = list.Indices;
        for (int p = 0; p < list.PassCount; p++)
        {
            var pass = list.GetPass(p);
            if (pass.Target != null) continue;
            var m = pass.ViewProjection;
            int end = pass.CommandStart + pass.CommandCount;
            for (int i = pass.CommandStart; i < end; i++)
            {
                var t = cmds[i].Texture;
                if (t == null || t.IsRenderTarget || TextureAtlas.Fits(t) || cmds[i].IndexCount == 0) continue;
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                bool behind = false;
                int last = cmds[i].IndexStart + cmds[i].IndexCount;
                for (int k = cmds[i].IndexStart; k < last && !behind; k++)
                {
                    int v = indices[k];
                    if ((uint)v >= (uint)list.VertexCount) continue;
                    var clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(vertices[v].Position, 1f), m);
                    if (clip.W <= 1e-6f) { behind = true; break; }
                    float x = clip.X / clip.W, y = clip.Y / clip.W;
                    x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x); y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
                }
                const float edge = 1f + 2f * FarMargin;
                _far[i] = !behind && x0 <= x1 && (x0 > edge || x1 < -edge || y0 > edge || y1 < -edge);
            }
        }
    }

    /// <summary>Whether a command blends normally in fully opaque vertex colours (with an opaque texture it then covers what is under it).</summary>
    private static bool DrawsOpaque(DrawList list, in DrawCommand cmd)
    {
        if (cmd.Kind != DrawCommandKind.Triangles || cmd.Blend != BlendMode.Alpha || cmd.Effect != null) return false;
        int end = cmd.IndexStart + cmd.IndexCount;
        var vertices = list.Vertices;
        var indices = list.Indices;
        for (int k = cmd.IndexStart; k < end; k++)
        {
            int v = indices[k];
            if ((uint)v >= (uint)list.VertexCount || vertices[v].Color.A != 255) return false;
        }
        return true;
    }

    /// <summary>Moves the texture coordinates of atlas-drawn commands into their slots.</summary>
    private void RemapAtlasUVs(DrawList list)
    {
        int stamp = unchecked((int)_frame);
        if (_stamps.Length < list.VertexCount) _stamps = new int[_vertices.Length];
        var cmds = list.Commands;
        var indices = list.Indices;
        var src = list.Vertices;
        for (int i = 0; i < list.CommandCount; i++)
        {
            if (!_atlased[i]) continue;
            var m = _maps[i];
            int end = cmds[i].IndexStart + cmds[i].IndexCount;
            for (int k = cmds[i].IndexStart; k < end; k++)
            {
                int v = indices[k];
                if ((uint)v >= (uint)list.VertexCount || _stamps[v] == stamp) continue;
                _stamps[v] = stamp;
                var uv = src[v].UV;
                _vertices[v].TextureCoordinate = new Microsoft.Xna.Framework.Vector2(m.Z + uv.X * m.X, m.W + (1f - uv.Y) * m.Y);
            }
        }
    }

    // ---- passes ------------------------------------------------------------------------------

    private void DrawPass(DrawList list, DrawPass pass, RectInt? damage)
    {
        RenderTarget2D? rt = pass.Target != null ? _textures.GetTarget(pass.Target) : _screen;
        _device.SetRenderTarget(rt);
        // MonoGame's GL backend binds a texture when it makes one (or reads one back) behind the device's back:
        // the device still believes the texture it bound last is there and skips binding it again, so draws
        // with that texture before any other would sample the new one (a frame that made a picture's own
        // texture drew every atlas picture from it). Forgetting the slot makes the pass's first draw bind it.
        _device.Textures[0] = null;
        var pp = _device.PresentationParameters;
        int tw = rt?.Width ?? pp.BackBufferWidth, th = rt?.Height ?? pp.BackBufferHeight;

        var v = pass.Viewport;
        if (v.Width <= 0 || v.Height <= 0) v = new RectInt(0, 0, tw, th);
        var vr = ToTopLeft(v, tw, th);
        if (vr.Width <= 0 || vr.Height <= 0) return;
        XnaRectangle dr = default;
        if (damage is { } d)
        {
            dr = ToTopLeft(v.Intersect(d), tw, th);
            if (dr.Width <= 0 || dr.Height <= 0) return;
        }

        _device.Viewport = new Viewport(vr.X, vr.Y, vr.Width, vr.Height);
        if (damage != null) ClearRectangle(pass, dr);
        else
        {
            var clear = (ClearOptions)0;
            if (pass.ClearColor) clear |= ClearOptions.Target;
            if (pass.ClearDepthStencil) clear |= ClearOptions.DepthBuffer | ClearOptions.Stencil;
            if (clear != 0) _device.Clear(clear, Premultiplied(pass.BackgroundColor), 1f, 0);
        }

        if (pass.CommandCount == 0 || _vertexBuffer == null || _indexBuffer == null) return;
        var vp = ToXna(pass.ViewProjection);
        _basic.Projection = vp;
        _maskEffect.Projection = vp;
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;

        var cmds = list.Commands;
        int end = pass.CommandStart + pass.CommandCount;
        int i = pass.CommandStart;
        bool covers = _useCovers && _covers.Count > 0 && pass.Target == null;
        while (i < end)
        {
            if (LeftOut(cmds, i, damage, covers)) { i++; continue; }
            ref readonly var first = ref cmds[i];
            int start = first.IndexStart, count = first.IndexCount;
            int j = i + 1;
            while (j < end && SameState(i, j, cmds) && cmds[j].IndexStart == start + count && !LeftOut(cmds, j, damage, covers))
            {
                count += cmds[j].IndexCount;
                j++;
            }
            if (count >= 3) DrawBatch(i, in first, start, count, tw, th, damage);
            i = j;
        }
    }

    /// <summary>
    /// Whether command <paramref name="i"/> of a screen pass can be left out: it cannot reach the damaged rectangle,
    /// or what it can reach of it (of the screen, in a whole frame) lies under a later opaque cover. Only colour
    /// draws are left out: a mask's stencil shape may matter outside what it shows.
    /// </summary>
    private bool LeftOut(DrawCommand[] cmds, int i, RectInt? damage, bool covers)
    {
        if (damage is { } d && !PresentedFrame.Overlap(_bounds[i], d)) return true;
        if (!covers) return false;
        if (cmds[i].Kind != DrawCommandKind.Triangles) return false;
        return _covers.Hides(i, damage is { } r ? _bounds[i].Intersect(r) : _bounds[i]);
    }

    /// <summary>
    /// A pass's clear inside a damaged rectangle (top-left pixels): a quad over the whole target in the clear colour,
    /// drawn without blending and setting the stencil to 0 as the pass clears them, with the scissor on the rectangle.
    /// A clear bounded by the scissor is not used: Mesa's software rasteriser clears such a rectangle at the
    /// scissor box of the draw before (with several rectangles a frame, another rectangle or the whole screen).
    /// Nothing tests depth, so its buffer is left as it is.
    /// </summary>
    private void ClearRectangle(DrawPass pass, XnaRectangle rect)
    {
        if (!pass.ClearColor && !pass.ClearDepthStencil) return;
        var colour = Premultiplied(pass.BackgroundColor);
        var q = _fillQuad;
        q[0] = new VertexPositionColor(new Microsoft.Xna.Framework.Vector3(-1, -1, 0), colour);
        q[1] = new VertexPositionColor(new Microsoft.Xna.Framework.Vector3(-1, 1, 0), colour);
        q[2] = new VertexPositionColor(new Microsoft.Xna.Framework.Vector3(1, 1, 0), colour);
        q[3] = q[0];
        q[4] = q[2];
        q[5] = new VertexPositionColor(new Microsoft.Xna.Framework.Vector3(1, -1, 0), colour);
        _device.RasterizerState = _scissor;
        _device.ScissorRectangle = rect;
        _device.BlendState = pass.ClearColor ? BlendState.Opaque : _noColor;
        _device.DepthStencilState = pass.ClearDepthStencil ? _stencilZero : _noStencil;
        _fill.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, q, 0, 2);
        DrawCalls++;
    }

    /// <summary>Whether two commands draw with the same GPU texture, sampler and state (so one call can draw both).</summary>
    private bool SameState(int i, int j, DrawCommand[] cmds)
    {
        ref readonly var a = ref cmds[i];
        ref readonly var b = ref cmds[j];
        return a.Kind == b.Kind && ReferenceEquals(_gpu[i], _gpu[j]) && ReferenceEquals(_samplers[i], _samplers[j]) && _opaque[i] == _opaque[j]
            && a.Blend == b.Blend && a.StencilRef == b.StencilRef && a.StencilOutside == b.StencilOutside && a.Effect == b.Effect
            && a.HasScissor == b.HasScissor && (!a.HasScissor || a.Scissor.Equals(b.Scissor));
    }

    private void DrawBatch(int index, in DrawCommand cmd, int indexStart, int indexCount, int targetWidth, int targetHeight, RectInt? damage)
    {
        var gpu = _gpu[index];

        if (cmd.HasScissor || damage != null)
        {
            // In a frame drawn in part the scissor keeps the draw inside the damaged rectangle (and the command's own clip).
            var clip = damage is { } d ? (cmd.HasScissor ? cmd.Scissor.Intersect(d) : d) : cmd.Scissor;
            var r = ToTopLeft(clip, targetWidth, targetHeight);
            if (r.Width <= 0 || r.Height <= 0) return;
            _device.RasterizerState = _scissor;
            _device.ScissorRectangle = r;
        }
        else _device.RasterizerState = _noScissor;

        if (cmd.Effect != null && _unknownEffects.Add(cmd.Effect))
            Log.Warning($"(DrawListRenderer) Effect '{cmd.Effect}' is not available on this backend; drawing it plain.");

        Effect effect;
        if (cmd.Kind == DrawCommandKind.Triangles)
        {
            _device.BlendState = _opaque[index] ? BlendState.Opaque : cmd.Blend switch
            {
                BlendMode.Additive => _additive,
                BlendMode.Multiply => _multiply,
                BlendMode.Opaque => BlendState.Opaque,
                _ => BlendState.AlphaBlend,
            };
            _device.DepthStencilState = StencilState(DrawCommandKind.Triangles, cmd.StencilRef, cmd.StencilOutside);
            _basic.Texture = gpu;
            effect = _basic;
        }
        else
        {
            if (cmd.StencilRef <= 0) return;
            _device.BlendState = _noColor;
            _device.DepthStencilState = StencilState(cmd.Kind, cmd.StencilRef);
            _maskEffect.Texture = gpu;
            effect = _maskEffect;
        }

        effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = _samplers[index];
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, indexStart, indexCount / 3);
        DrawCalls++;
    }

    private DepthStencilState StencilState(DrawCommandKind kind, int reference, bool outside = false)
    {
        if (kind == DrawCommandKind.Triangles && reference <= 0) return _noStencil;
        int key = (outside ? 1 << 24 : 0) | (int)kind << 16 | (reference & 0xFFFF);
        if (_stencilStates.TryGetValue(key, out var s)) return s;
        s = new DepthStencilState
        {
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            StencilMask = 0xFF,
            StencilWriteMask = 0xFF,
            StencilFunction = CompareFunction.Equal,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
            ReferenceStencil = kind == DrawCommandKind.StencilPush || outside ? reference - 1 : reference,
            StencilPass = kind switch
            {
                DrawCommandKind.StencilPush => StencilOperation.Increment,
                DrawCommandKind.StencilPop => StencilOperation.Decrement,
                _ => StencilOperation.Keep,
            },
        };
        _stencilStates[key] = s;
        return s;
    }

    // ---- conversions -------------------------------------------------------------------------

    /// <summary>An engine pixel rectangle (origin lower left) as a MonoGame one (origin top left), clipped to the target.</summary>
    internal static XnaRectangle ToTopLeft(RectInt r, int targetWidth, int targetHeight)
    {
        int x0 = Math.Clamp(r.X, 0, targetWidth), x1 = Math.Clamp(r.XMax, 0, targetWidth);
        int top = Math.Clamp(targetHeight - r.YMax, 0, targetHeight), bottom = Math.Clamp(targetHeight - r.Y, 0, targetHeight);
        return new XnaRectangle(x0, top, x1 - x0, bottom - top);
    }

    /// <summary>Both use row vectors (v * M), so the elements carry over one to one.</summary>
    internal static XnaMatrix ToXna(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    internal static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
        _textures.Dispose();
        _maskedScreen?.Dispose();
        _copy?.Dispose();
        _basic.Dispose();
        _maskEffect.Dispose();
        _fill.Dispose();
        foreach (var s in _stencilStates.Values) s.Dispose();
        _noScissor.Dispose(); _scissor.Dispose(); _additive.Dispose(); _multiply.Dispose(); _noColor.Dispose(); _noStencil.Dispose(); _stencilZero.Dispose();
    }
}
