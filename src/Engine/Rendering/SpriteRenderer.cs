using System.Numerics;

namespace Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>How a sprite renderer reacts to the <see cref="SpriteMask"/>s of its scope.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>
/// Draws a sprite in the world: its size in world units is the sprite's pixel size over its pixels per
/// unit, placed around the sprite's pivot at the object's origin. Flips mirror around the pivot. Sliced and
/// tiled modes fill <see cref="Size"/>: sliced stretches the middle, tiled repeats the sprite at its own size
/// (the middle only, for a sprite with a border).
/// </summary>
public sealed partial class SpriteRenderer : Renderer
{
    private Vector2? _size;
    private bool _tileCapLogged;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Drawn size in local units for the sliced and tiled modes (defaults to the sprite's size).</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.One;
        set => _size = value;
    }

    /// <summary>The drawn rectangle in local units, around the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Sprite;
            if (s == null) return default;
            var size = DrawMode == SpriteDrawMode.Simple ? s.Size : Size;
            return new Rect(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Matrix4x4 DrawMatrix
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (FlipX || FlipY) m = Matrix4x4.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f, 1f) * m;
            return m;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var r = LocalRect;
            var m = DrawMatrix;
            var b = new Bounds(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m), Vector3.Zero);
            b.Encapsulate(Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m));
            b.Encapsulate(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
            b.Encapsulate(Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m));
            return b;
        }
    }

    public override void Emit(DrawEmitter emitter, Camera camera)
    {
        if (Sprite == null || Color.A <= 0f) return;
        if (!EmitMasked(emitter, camera)) EmitPicture(emitter, camera);
    }

    private void EmitPicture(DrawEmitter emitter, Camera camera)
    {
        var s = Sprite!;
        var m = DrawMatrix;
        var rect = LocalRect;
        if (EmitLook(emitter, s, m, rect)) return;
        if (DrawMode == SpriteDrawMode.Sliced && SliceGeometry.HasBorder(s))
        {
            var border = s.Border / s.PixelsPerUnit;
            SliceGeometry.EmitSliced(emitter, this, s.Texture, m, rect, border, s.UV, SliceGeometry.InnerUV(s), Color);
            return;
        }
        if (DrawMode == SpriteDrawMode.Tiled)
        {
            var border = s.Border / s.PixelsPerUnit;
            if (SliceGeometry.EmitTiled(emitter, this, s.Texture, m, rect, s.Size, border, s.UV, SliceGeometry.InnerUV(s), Color)
                && !_tileCapLogged)
            {
                _tileCapLogged = true;
                Log.Warning($"(SpriteRenderer) '{SceneObject.Name}' would tile '{s.Name}' more than {SliceGeometry.MaxTiles} times; drawing bigger tiles.");
            }
            return;
        }
        emitter.Quad(this, s.Texture, m, rect, OffsetUV(s), Color);
    }
}
