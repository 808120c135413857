using System.Numerics;
using Engine;
using Engine.Rendering;
using Color = Engine.Color;

namespace Pawsley.Framework.Utilities.View.Misc;

/// <summary>The main camera's visible rectangle and small box-and-rectangle helpers for the games.</summary>
public static class FrustumUtilities
{
    /// <summary>The main camera's visible rectangle, centred on the offset (an empty rectangle without a camera).</summary>
    public static Rect CalculateFrustumRect(Vector2 offset, bool debug = false)
    {
        var camera = Camera.Main;
        if (camera == null) return new Rect(offset, Vector2.Zero);
        var size = GetFrustumSize(camera.Aspect);
        return new Rect(offset - size / 2f, size);
    }

    /// <summary>(2 × the main camera's orthographic size × the aspect ratio, 2 × the orthographic size).</summary>
    public static Vector2 GetFrustumSize(float aspectRatio)
    {
        float ortho = Camera.Main?.OrthographicSize ?? 0f;
        return new Vector2(2f * ortho * aspectRatio, 2f * ortho);
    }

    /// <summary>1 / the larger of (box width / reference width, box height / reference height).</summary>
    public static float GetScaleByComparingBounds(Bounds box, Vector2 referenceSize)
    {
        var size = box.Size;
        float larger = MathF.Max(size.X / referenceSize.X, size.Y / referenceSize.Y);
        return 1f / larger;
    }

    /// <summary>Whether the box's centre lies in the rectangle (lower edges in, upper edges out).</summary>
    public static bool CheckIfBoundsInRect(Rect rect, Bounds box) => rect.Contains(new Vector2(box.Center.X, box.Center.Y));

    /// <summary>The rectangle (position − (centre + extent), 2 × extent) in x and y.</summary>
    public static Rect BoundsToRect(Vector3 position, Bounds box) =>
        new(position.X - (box.Center.X + box.Extents.X), position.Y - (box.Center.Y + box.Extents.Y), 2f * box.Extents.X, 2f * box.Extents.Y);

    /// <summary>Draws the rectangle's edges as development lines.</summary>
    public static void DrawRect(Rect rect, Color color, float seconds = 100f) => DrawRect(rect, Vector2.Zero, color, seconds);

    public static void DrawRect(Rect rect, Vector2 offset, Color color, float seconds = 100f)
    {
        var a = new Vector3(rect.XMin + offset.X, rect.YMin + offset.Y, 0f);
        var b = new Vector3(rect.XMin + offset.X, rect.YMax + offset.Y, 0f);
        var c = new Vector3(rect.XMax + offset.X, rect.YMax + offset.Y, 0f);
        var d = new Vector3(rect.XMax + offset.X, rect.YMin + offset.Y, 0f);
        DebugDraw.Line(a, b, color, seconds);
        DebugDraw.Line(b, c, color, seconds);
        DebugDraw.Line(c, d, color, seconds);
        DebugDraw.Line(d, a, color, seconds);
    }

    public static void DrawBounds(Vector3 position, Bounds box, Color color, float seconds = 100f) => DrawRect(BoundsToRect(position, box), color, seconds);
}
