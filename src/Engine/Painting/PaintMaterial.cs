using System.Numerics;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>What a paint material does to the pixels a stamp covers (all blends run on the CPU).</summary>
public enum PaintBlend
{
    /// <summary>Straight-alpha "over" of the stamp's colour (tint × shape).</summary>
    Unlit,
    /// <summary>As <see cref="Unlit"/>, only where the region map matches its colour at ("_OriginX", "_OriginY").</summary>
    RegionMask,
    /// <summary>The tint times the shape's alpha, over the target (the tinted draw of region painting).</summary>
    Tinted,
    /// <summary>The "_TileTex" pattern (page-mapped through its offset and scale) tinted, inside the shape.</summary>
    PatternFill,
    /// <summary>"_RealTex" copied over the target where "_MaskTex" is opaque.</summary>
    Merge,
    /// <summary>Replaces the covered pixels with the tint (colour and alpha), inside the shape.</summary>
    Replace,
    /// <summary>A sparkle post-effect on the GPU; painting on the CPU leaves the pixels as they are.</summary>
    Glitter,
}

/// <summary>
/// A named bag of properties (floats, colours, textures with offset and scale, keywords) over one of the CPU
/// blends. Materials are found by name among the built-ins and copied before a caller changes them.
/// </summary>
public sealed class PaintMaterial
{
    private static int _nextId;

    [EngineReset]
    internal static void ResetIds() => _nextId = 0;

    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Texture?> _textures = new();
    private readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> _placement = new();
    private readonly HashSet<string> _keywords = new();

    public PaintMaterial(string name, PaintBlend blend, params string[] properties)
    {
        Name = name;
        Blend = blend;
        foreach (var p in properties) Declare(p);
        Declare("_MainTex");
        Declare("_Color");
    }

    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; }
    public PaintBlend Blend { get; }

    /// <summary>The shape texture of stamps ("_MainTex").</summary>
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public Color Color { get => _colors.TryGetValue("_Color", out var c) ? c : Color.White; set => _colors["_Color"] = value; }

    private void Declare(string property)
    {
        if (property.EndsWith("Tex", StringComparison.Ordinal) || property.EndsWith("Mask", StringComparison.Ordinal)) _textures.TryAdd(property, null);
        else if (property == "_Color") _colors.TryAdd(property, Color.White);
        else _floats.TryAdd(property, 0f);
    }

    /// <summary>Whether the material knows the property (declared by its kind or set since).</summary>
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var v) ? v : null;
    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public Vector2 GetTextureOffset(string name) => _placement.TryGetValue(name, out var p) ? p.Offset : Vector2.Zero;
    public Vector2 GetTextureScale(string name) => _placement.TryGetValue(name, out var p) ? p.Scale : Vector2.One;
    public void SetTextureOffset(string name, Vector2 offset) => _placement[name] = (offset, GetTextureScale(name));
    public void SetTextureScale(string name, Vector2 scale) => _placement[name] = (GetTextureOffset(name), scale);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>A new material with the same kind and property values.</summary>
    public PaintMaterial Copy()
    {
        var m = new PaintMaterial(Name, Blend);
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        foreach (var kv in _textures) m._textures[kv.Key] = kv.Value;
        foreach (var kv in _placement) m._placement[kv.Key] = kv.Value;
        foreach (var k in _keywords) m._keywords.Add(k);
        return m;
    }

    /// <summary>
    /// A new material of a built-in kind: "Unlit", "UnlitTransparent", "Unlit/Transparent", "UI/Default",
    /// "Transparent/Diffuse" (plain over), "Brush/Region" (region mask), "Paint/Draw" (tinted draw),
    /// "Paint/Fill" (pattern fill), "Paint/Merge" (merge through a mask), "Paint/Replace" and "Glitter".
    /// Null for an unknown name.
    /// </summary>
    public static PaintMaterial? Find(string name) => name switch
    {
        "Unlit" or "UnlitTransparent" or "Unlit/Transparent" or "UI/Default" or "Transparent/Diffuse" =>
            new PaintMaterial(name, PaintBlend.Unlit, "_TileTex", "_ClippingMask"),
        "Brush/Region" => new PaintMaterial(name, PaintBlend.RegionMask, "_RegionTex", "_OriginX", "_OriginY", "_TileTex", "_ClippingMask"),
        "Paint/Draw" => new PaintMaterial(name, PaintBlend.Tinted),
        "Paint/Fill" => new PaintMaterial(name, PaintBlend.PatternFill, "_TileTex"),
        "Paint/Merge" => new PaintMaterial(name, PaintBlend.Merge, "_RealTex", "_MaskTex"),
        "Paint/Replace" => new PaintMaterial(name, PaintBlend.Replace),
        "Glitter" => new PaintMaterial(name, PaintBlend.Glitter, "_GlitterMaskTex"),
        _ => null,
    };
}
