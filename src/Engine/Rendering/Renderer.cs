using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Named sorting layers with their ranks: Background &lt; Default &lt; Middleground &lt; Foreground.
/// Draw items sort by (camera depth, layer rank, order in layer, hierarchy order).
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new();

    static SortingLayers() => ResetLayers();

    private static void ResetLayers()
    {
        Names.Clear();
        Names.AddRange(new[] { "Background", "Default", "Middleground", "Foreground" });
    }

    /// <summary>The rank of a layer; unknown names rank as "Default".</summary>
    public static int Rank(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Names.IndexOf("Default");
        var i = Names.IndexOf(name);
        return i >= 0 ? i : Names.IndexOf("Default");
    }

    public static bool Exists(string name) => Names.Contains(name);
    public static IReadOnlyList<string> All => Names;

    /// <summary>Adds a layer above every existing one (no-op when it exists).</summary>
    public static void Add(string name) { if (!Names.Contains(name)) Names.Add(name); }

    [EngineReset]
    internal static void Reset() => ResetLayers();
}

/// <summary>
/// Base of everything drawn in the world (sprites, meshes, skeletons, world text). Enabled renderers on
/// active objects are collected each frame, sorted by layer rank, order and hierarchy order, and asked to
/// emit their geometry.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Active = new();

    public string SortingLayerName { get; set; } = "Default";
    /// <summary>Order inside the sorting layer (higher draws later, on top).</summary>
    public int SortingOrder { get; set; }
    public int SortingLayerRank => SortingLayers.Rank(SortingLayerName);

    /// <summary>Enabled renderers in the order they were enabled.</summary>
    public static IReadOnlyList<Renderer> AllActive => Active;

    internal static List<Renderer> ActiveList => Active;

    // The nearest sorting group above (or on) this renderer's object, cached per hierarchy version.
    [NoClone] internal SortingGroupLink GroupLink;

    protected override void OnEnable() => Active.Add(this);
    protected override void OnDisable() => Active.Remove(this);

    [EngineReset]
    internal static void ResetAll() => Active.Clear();

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Adds this renderer's geometry for one camera.</summary>
    public abstract void Emit(DrawEmitter emitter, Camera camera);

    /// <summary>True when the renderer's bounds overlap some enabled camera's view.</summary>
    public bool IsVisible
    {
        get
        {
            var b = Bounds;
            foreach (var cam in Camera.AllEnabled)
            {
                if (!cam.IsActiveAndEnabled || (cam.CullingMask & (1 << SceneObject.Layer)) == 0) continue;
                var min = cam.WorldToViewportPoint(b.Min);
                var max = cam.WorldToViewportPoint(b.Max);
                var lo = Vector2.Min(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
                var hi = Vector2.Max(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
                if (hi.X >= 0 && lo.X <= 1 && hi.Y >= 0 && lo.Y <= 1) return true;
            }
            return false;
        }
    }
}
