namespace Engine.Rendering;

/// <summary>
/// A named drawing effect with float parameters ("_Size", "_AspectRatio" and the like). The renderer draws
/// effects as plain textured geometry; the owner of a material reads its parameters to shape what it draws.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, Color>? _colors;
    private HashSet<string>? _keywords;

    public Material(string name, params (string Name, float Value)[] floats)
    {
        Name = name ?? "";
        foreach (var (n, v) in floats) _floats[n] = v;
    }

    public string Name { get; }

    /// <summary>The names of the parameters the material has.</summary>
    public IReadOnlyCollection<string> FloatNames => _floats.Keys;

    public bool HasFloat(string name) => name != null && _floats.ContainsKey(name);

    /// <summary>The parameter's value; 0 for a parameter the material does not have.</summary>
    public float GetFloat(string name) => name != null && _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a parameter, adding it when the material does not have it yet.</summary>
    public void SetFloat(string name, float value)
    {
        if (name == null) return;
        _floats[name] = value;
    }

    public bool HasColor(string name) => name != null && _colors != null && _colors.ContainsKey(name);

    /// <summary>The colour parameter; opaque white for one the material does not have.</summary>
    public Color GetColor(string name) => name != null && _colors != null && _colors.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>Sets a colour parameter, adding it when the material does not have it yet.</summary>
    public void SetColor(string name, Color value)
    {
        if (name == null) return;
        (_colors ??= new(StringComparer.Ordinal))[name] = value;
    }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }

    public const string ColorProperty = "_Color";

    public void EnableKeyword(string keyword) { if (!string.IsNullOrEmpty(keyword)) (_keywords ??= new(StringComparer.Ordinal)).Add(keyword); }
    public void DisableKeyword(string keyword) { if (keyword != null) _keywords?.Remove(keyword); }
    public bool IsKeywordEnabled(string keyword) => keyword != null && _keywords != null && _keywords.Contains(keyword);

    /// <summary>A copy with the same name, parameters and keywords.</summary>
    public Material Clone()
    {
        var m = new Material(Name, _floats.Select(p => (p.Key, p.Value)).ToArray());
        if (_colors != null) foreach (var p in _colors) m.SetColor(p.Key, p.Value);
        if (_keywords != null) foreach (var k in _keywords) m.EnableKeyword(k);
        return m;
    }
}
