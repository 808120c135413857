using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a GPU backend offers for render textures it holds (the headless engine keeps them on the CPU).</summary>
public interface IRenderTextureBackend
{
    /// <summary>Copies the GPU contents of <paramref name="texture"/> into <paramref name="rgba"/> (top row first); false when it holds none.</summary>
    bool TryRead(RenderTexture texture, byte[] rgba);
    /// <summary>Frees the GPU side of a released render texture.</summary>
    void Release(RenderTexture texture);
}

/// <summary>
/// A texture that cameras and pixel draws render into, read back into a CPU texture on request.
/// The core keeps its pixels on the CPU: <see cref="Clear"/> and <see cref="DrawTexture(Texture, Rect, Matrix4x4, Vector2, Color)"/>
/// work on them directly, so headless runs see the result. A camera whose target is this texture is drawn by
/// the backend; when the backend holds GPU contents for it (<see cref="Backend"/>), read-back takes those.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly List<RenderTexture> Temporary = new();

    public RenderTexture(int width, int height, string name = "RenderTexture") : this(width, height, 0, name) { }

    public RenderTexture(int width, int height, int depthBits, string name = "RenderTexture") : base(width, height, TextureFormat.RGBA32, name)
    {
        IsRenderTarget = true;
        DepthBits = depthBits;
        IsCreated = true;
    }

    /// <summary>Set by a GPU backend that keeps render textures on the graphics device.</summary>
    public static IRenderTextureBackend? Backend { get; set; }

    /// <summary>The target that pixel draws without an explicit texture go to (null: the screen).</summary>
    public static RenderTexture? Active { get; set; }

    public int DepthBits { get; }
    public bool IsCreated { get; private set; }
    public bool IsReleased => !IsCreated;

    /// <summary>(Re)creates the storage after a <see cref="Release"/>; true when it exists afterwards.</summary>
    public bool Create()
    {
        if (IsCreated) return true;
        Resize(Width, Height);
        IsCreated = true;
        return true;
    }

    public void Release()
    {
        if (!IsCreated) return;
        IsCreated = false;
        if (ReferenceEquals(Active, this)) Active = null;
        try { Backend?.Release(this); }
        catch (Exception e) { Log.Exception(e, "(RenderTexture) release"); }
    }

    public static RenderTexture GetTemporary(int width, int height)
    {
        var rt = new RenderTexture(width, height, "TempRenderTexture");
        Temporary.Add(rt);
        return rt;
    }

    public static void ReleaseTemporary(RenderTexture? rt)
    {
        if (rt == null) return;
        Temporary.Remove(rt);
        rt.Release();
    }

    [EngineReset]
    internal static void ResetStatics()
    {
        Active = null;
        Backend = null;
        Temporary.Clear();
    }

    private bool CheckUsable(string what)
    {
        if (IsCreated) return true;
        Log.Error($"(RenderTexture) {what} on a released render texture '{Name}'.");
        return false;
    }

    /// <summary>Fills every pixel with a colour.</summary>
    public void Clear(Color color)
    {
        if (!CheckUsable("Clear")) return;
        Fill(color);
    }

    /// <summary>A translation, rotation (degrees about z) and scale for <see cref="DrawTexture(Texture, Rect, Matrix4x4, Vector2, Color)"/>.</summary>
    public static Matrix4x4 PixelTransform(Vector2 position, float rotationDegrees, Vector2 scale) =>
        Matrix4x4.CreateScale(scale.X, scale.Y, 1f) * Matrix4x4.CreateRotationZ(rotationDegrees * Mathx.Deg2Rad) * Matrix4x4.CreateTranslation(position.X, position.Y, 0f);

    /// <summary>Draws a texture into <paramref name="destination"/> pixels of this target (origin top left, y down).</summary>
    public void DrawTexture(Texture source, Rect destination) =>
        DrawTexture(source, destination, Matrix4x4.Identity, new Vector2(Width, Height), Color.White);

    /// <summary>
    /// Draws a textured quad in a pixel projection: coordinates run from (0, 0) at the top left to
    /// <paramref name="projectionSize"/> at the bottom right of this target. The quad <paramref name="destination"/>
    /// is moved by <paramref name="transform"/> in that space; the source's top row lands on the quad's top edge.
    /// Blending is straight-alpha "over".
    /// </summary>
    public void DrawTexture(Texture source, Rect destination, Matrix4x4 transform, Vector2 projectionSize, Color tint)
    {
        if (source == null) { Log.Error("(RenderTexture) DrawTexture with no source texture."); return; }
        if (!CheckUsable("DrawTexture")) return;
        if (destination.Width <= 0 || destination.Height <= 0 || projectionSize.X <= 0 || projectionSize.Y <= 0) return;
        if (!Matrix4x4.Invert(transform, out var inverse)) return;
        int w = Width, h = Height;
        float sx = projectionSize.X / w, sy = projectionSize.Y / h;
        var px = Pixels;
        bool any = false;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var q = new Vector3((x + 0.5f) * sx, (y + 0.5f) * sy, 0f);
                var p = Vector3.Transform(q, inverse);
                float u = (p.X - destination.X) / destination.Width;
                float v = (p.Y - destination.Y) / destination.Height;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                var c = source.GetPixelBilinear(u, 1f - v) * tint;
                if (c.A <= 0f) continue;
                int o = (y * w + x) * 4;
                float da = px[o + 3] / 255f;
                float outA = c.A + da * (1f - c.A);
                for (int k = 0; k < 3; k++)
                {
                    float sc = k == 0 ? c.R : k == 1 ? c.G : c.B;
                    float dc = px[o + k] / 255f;
                    float oc = outA <= 0f ? 0f : (sc * c.A + dc * da * (1f - c.A)) / outA;
                    px[o + k] = (byte)Math.Clamp(MathF.Round(oc * 255f), 0f, 255f);
                }
                px[o + 3] = (byte)Math.Clamp(MathF.Round(outA * 255f), 0f, 255f);
                any = true;
            }
        }
        if (any) MarkDirty();
    }

    private byte[]? ReadBytes()
    {
        if (!IsCreated) return null;
        var bytes = new byte[Width * Height * 4];
        try
        {
            if (Backend != null && Backend.TryRead(this, bytes)) return bytes;
        }
        catch (Exception e) { Log.Exception(e, "(RenderTexture) read-back"); return null; }
        Buffer.BlockCopy(Pixels, 0, bytes, 0, bytes.Length);
        return bytes;
    }

    /// <summary>Copies the current pixels into <paramref name="destination"/> (resized to match). Logs "Async action Error!" on failure.</summary>
    public bool ReadPixels(Texture destination)
    {
        var bytes = destination == null ? null : ReadBytes();
        if (bytes == null) { Log.Error("Async action Error!"); return false; }
        destination!.LoadRawData(bytes, Width, Height);
        return true;
    }

    /// <summary>
    /// Reads the pixels back without waiting: <paramref name="completed"/> runs in a later frame with the filled
    /// texture. On failure "Async action Error!" is logged and the callback is not called.
    /// </summary>
    public void ReadPixelsAsync(Texture destination, Action<Texture>? completed)
    {
        var bytes = destination == null ? null : ReadBytes();
        int w = Width, h = Height;
        MainThread.Post(() =>
        {
            if (bytes == null) { Log.Error("Async action Error!"); return; }
            destination!.LoadRawData(bytes, w, h);
            completed?.Invoke(destination);
        });
    }
}
