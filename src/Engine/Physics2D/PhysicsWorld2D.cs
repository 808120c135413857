using System.Numerics;

namespace Engine;

/// <summary>
/// The enabled 2D colliders of one host and the queries over them. Colliders join when enabled on an
/// active object and leave when disabled, deactivated or destroyed; queries report them in the order they
/// joined. Contacts (trigger and collision enter and exit) are diffed after each fixed step.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private readonly EngineHost _host;
    private readonly List<Collider2D> _colliders = new();

    internal PhysicsWorld2D(EngineHost host) { _host = host; }

    /// <summary>Every collider taking part in queries, in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Register(Collider2D c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    internal void Unregister(Collider2D c)
    {
        _colliders.Remove(c);
        DropContacts(c);
    }

    /// <summary>Runs after each fixed step's FixedUpdate.</summary>
    internal void FixedStep() => DiffContacts();

    private static bool Accepts(Collider2D c, int layerMask) =>
        !c.IsDestroyed && c.IsActiveAndEnabled && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The first collider containing the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.Contains(point)) return c;
        }
        return null;
    }

    /// <summary>Every collider containing the world point, added to <paramref name="results"/> (which is cleared first).</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.Contains(point)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// Every collider overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>,
    /// turned by <paramref name="angleDegrees"/> counter-clockwise. Results are cleared first.
    /// </summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        results.Clear();
        Span<Vector2> box = stackalloc Vector2[4];
        BoxCorners(center, size, angleDegrees, box);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.OverlapsPolygon(box)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The first collider overlapping the turned box, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        Span<Vector2> box = stackalloc Vector2[4];
        BoxCorners(center, size, angleDegrees, box);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.OverlapsPolygon(box)) return c;
        }
        return null;
    }

    /// <summary>Every collider overlapping a circle. Results are cleared first.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.OverlapsCircle(center, radius)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The first collider overlapping a circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.OverlapsCircle(center, radius)) return c;
        }
        return null;
    }

    private static void BoxCorners(Vector2 center, Vector2 size, float angleDegrees, Span<Vector2> corners)
    {
        float a = angleDegrees * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (MathF.Abs(size.X) * 0.5f);
        var ay = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * (MathF.Abs(size.Y) * 0.5f);
        corners[0] = center - ax - ay;
        corners[1] = center - ax + ay;
        corners[2] = center + ax + ay;
        corners[3] = center + ax - ay;
    }
}

/// <summary>2D queries of the current host's colliders.</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast" (layer 2): the default mask of queries.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsWorld2D? W => EngineHost.Current?.Physics;

    /// <summary>The first collider containing the world point (like a ray of zero length), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => W?.OverlapPoint(point, layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        W?.OverlapPointAll(point, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Colliders overlapping a box centred on <paramref name="center"/> and turned by <paramref name="angleDegrees"/>.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        W?.OverlapBoxAll(center, size, angleDegrees, list, layerMask);
        return list.ToArray();
    }

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees, int layerMask = DefaultRaycastLayers) =>
        W?.OverlapBox(center, size, angleDegrees, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        W?.OverlapCircleAll(center, radius, list, layerMask);
        return list.ToArray();
    }

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        W?.OverlapCircle(center, radius, layerMask);
}
