using System.Numerics;

namespace Engine.Rendering;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>Something that draws over a camera's view after the camera's own items.</summary>
public interface ICameraPostRender
{
    void OnPostRender(DrawEmitter emitter, Camera camera);
}

/// <summary>
/// A camera looking down its forward axis (+z by default). Orthographic cameras show 2 × size world
/// units vertically; perspective ones use a vertical field of view in degrees.
/// </summary>
public class Camera : Behaviour
{
    private static readonly List<Camera> Enabled_ = new();

    public bool Orthographic { get; set; } = true;
    public float OrthographicSize { get; set; } = 5.399f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth { get; set; }
    /// <summary>Marks the camera that <see cref="Main"/> returns.</summary>
    public bool IsMain { get; set; } = true;
    /// <summary>Normalised viewport rectangle on the target.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }
    private float? _aspect;

    /// <summary>The first enabled camera marked main, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Enabled_) if (c.IsMain && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => Enabled_;

    protected override void OnEnable() => Enabled_.Add(this);
    protected override void OnDisable() => Enabled_.Remove(this);

    [NoClone] private readonly List<ICameraPostRender> _postRender = new();

    /// <summary>Drawers that add geometry after everything this camera sees (fades, overlays), in order added.</summary>
    public IReadOnlyList<ICameraPostRender> PostRenderers => _postRender;

    public void AddPostRender(ICameraPostRender drawer) { if (drawer != null && !_postRender.Contains(drawer)) _postRender.Add(drawer); }
    public void RemovePostRender(ICameraPostRender drawer) => _postRender.Remove(drawer);

    private static readonly int[] QuadIndices = { 0, 1, 2, 0, 2, 3 };

    /// <summary>
    /// Adds one quad over the whole view at <paramref name="depth"/> world units in front of the camera
    /// (viewport corners (0,0), (0,1), (1,1), (1,0)), untextured, in the given colour.
    /// </summary>
    public void EmitViewQuad(DrawEmitter emitter, object? owner, float depth, Color color)
    {
        Color32 c = color;
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        v[0] = new DrawVertex(ViewportToWorldPoint(new Vector3(0, 0, depth)), c, new Vector2(0, 0));
        v[1] = new DrawVertex(ViewportToWorldPoint(new Vector3(0, 1, depth)), c, new Vector2(0, 1));
        v[2] = new DrawVertex(ViewportToWorldPoint(new Vector3(1, 1, depth)), c, new Vector2(1, 1));
        v[3] = new DrawVertex(ViewportToWorldPoint(new Vector3(1, 0, depth)), c, new Vector2(1, 0));
        emitter.Mesh(owner, Texture.White, Matrix4x4.Identity, v, QuadIndices, Color.White);
    }

    [EngineReset]
    internal static void ResetAll() => Enabled_.Clear();

    /// <summary>Pixel size of what this camera draws into.</summary>
    public Vector2 TargetSize => TargetTexture != null
        ? new Vector2(TargetTexture.Width, TargetTexture.Height)
        : new Vector2(Screen.Width, Screen.Height);

    /// <summary>The viewport in target pixels (origin lower left).</summary>
    public Rect PixelRect
    {
        get
        {
            var s = TargetSize;
            return new Rect(ViewportRect.X * s.X, ViewportRect.Y * s.Y, ViewportRect.Width * s.X, ViewportRect.Height * s.Y);
        }
    }

    public float Aspect
    {
        get
        {
            if (_aspect is { } a) return a;
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>World to camera space: the camera at the origin looking down +z, y up.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v) ? v : Matrix4x4.Identity;

    /// <summary>Camera space to clip space; x right, y up, depth 0..1 from near to far.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                // Maps x∈[-w,w]→[-1,1], y∈[-h,h]→[-1,1], z∈[near,far]→[0,1] (looking down +z).
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 1f / (FarClip - NearClip), 0,
                    0, 0, -NearClip / (FarClip - NearClip), 1);
            }
            float f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            float n = NearClip, fa = FarClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, fa / (fa - n), 1,
                0, 0, -n * fa / (fa - n), 0);
        }
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// A screen point (pixels, origin lower left) at a distance in front of the camera, in world space.
    /// The depth is measured along the camera's forward axis (|camera z − object z| for a camera looking down z).
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        float nx = r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height * 2f - 1f;
        Vector3 local;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            local = new Vector3(nx * w, ny * h, screen.Z);
        }
        else
        {
            float t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            local = new Vector3(nx * t * Aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        return Transform.TransformPointUnscaled(local);
    }

    public Vector3 ScreenToWorldPoint(float x, float y, float depth) => ScreenToWorldPoint(new Vector3(x, y, depth));

    /// <summary>A world point in screen pixels (z is the distance in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPointUnscaled(world);
        var r = PixelRect;
        float nx, ny;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            nx = local.X / w; ny = local.Y / h;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * t * Aspect); ny = local.Y / (z * t);
        }
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, local.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return ScreenToViewportPoint(s);
    }

    /// <summary>A ray from the camera through a screen point: origin on the near plane, unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>True when a screen point lies inside the camera's pixel rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);
}
