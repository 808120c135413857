using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen-point tests against UI rectangles, through an event camera (null for overlay canvases, whose units are pixels).</summary>
public static class RectTransformUtility
{
    /// <summary>The ray a screen point casts: from the camera plane along its view, or straight down +z for overlay.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Camera? camera, Vector2 screen)
    {
        if (camera == null) return (new Vector3(screen, -1000f), Vector3.UnitZ);
        if (camera.Orthographic)
        {
            var origin = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            return (origin, Vector3.Normalize(camera.Transform.Forward));
        }
        var far = camera.ScreenToWorldPoint(new Vector3(screen, 1f));
        var o = camera.Transform.Position;
        return (o, Vector3.Normalize(far - o));
    }

    /// <summary>Intersects a ray with the plane of a transform (its local z = 0); false when parallel or behind.</summary>
    internal static bool RayToLocal(in Matrix4x4 world, Vector3 origin, Vector3 direction, out Vector3 local, out float distance)
    {
        local = default; distance = 0f;
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        var n = Vector3.Cross(ax, ay);
        float denom = Vector3.Dot(direction, n);
        if (MathF.Abs(denom) < 1e-12f) return false;
        float t = Vector3.Dot(world.Translation - origin, n) / denom;
        if (t < 0f) return false;
        if (!Matrix4x4.Invert(world, out var inv)) return false;
        local = Vector3.Transform(origin + direction * t, inv);
        distance = t;
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        var (o, d) = ScreenPointToRay(camera, screen);
        var m = rect.LocalToWorldMatrix;
        if (!RayToLocal(m, o, d, out var local, out _)) { world = default; return false; }
        world = Vector3.Transform(local, m);
        return true;
    }

    /// <summary>The screen point in the rectangle's local coordinates (origin at its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        var (o, d) = ScreenPointToRay(camera, screen);
        if (!RayToLocal(rect.LocalToWorldMatrix, o, d, out var l, out _)) { local = default; return false; }
        local = new Vector2(l.X, l.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point in screen pixels (the point itself for overlay, whose world units are pixels).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The event camera of the canvas a rectangle is drawn in.</summary>
    public static Camera? EventCameraOf(Transform t) => Canvas.FindCanvas(t)?.EventCamera;
}
