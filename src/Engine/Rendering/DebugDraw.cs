using System.Numerics;

namespace Engine.Rendering;

/// <summary>Development-only debug shapes. They draw nothing in this engine; calls are kept so code can leave them in.</summary>
public static class DebugDraw
{
    public static void Line(Vector3 from, Vector3 to, Color color, float durationSeconds = 0f) { }
    public static void Ray(Vector3 origin, Vector3 direction, Color color, float durationSeconds = 0f) { }
    public static void Rect(Rect rect, Color color, float durationSeconds = 0f) { }
    public static void WorldRect(Vector3 lowerLeft, Vector3 upperRight, Color color, float durationSeconds = 0f) { }
    public static void Label(Vector3 position, string text) { }
}
