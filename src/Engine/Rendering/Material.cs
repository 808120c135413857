namespace Engine.Rendering;

/// <summary>
/// A named drawing effect with float parameters ("_Size", "_AspectRatio" and the like). The renderer draws
/// effects as plain textured geometry; the owner of a material reads its parameters to shape what it draws.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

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

    /// <summary>A copy with the same name and parameters.</summary>
    public Material Clone() => new(Name, _floats.Select(p => (p.Key, p.Value)).ToArray());
}
