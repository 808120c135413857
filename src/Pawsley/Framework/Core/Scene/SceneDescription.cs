using System.Numerics;
using System.Text.Json;
using Engine;

namespace Pawsley.Framework.Core.Scene;

/// <summary>
/// A scene written as data by a generator under tools/ (the hub's world, the role-play places): settings and a
/// list of objects. <see cref="SceneDescriptionReader"/> reads it, <see cref="SceneDescriptionBuilder"/> turns it
/// into scene objects. The format is in src/Pawsley/README.md, "Scene descriptions".
/// </summary>
public sealed class SceneDescription
{
    /// <summary>Free text settings the caller reads (the hub's music key, ...).</summary>
    public Dictionary<string, string> Settings = new(StringComparer.Ordinal);
    /// <summary>The objects in creation order; a parent named by "ParentName" comes before its children.</summary>
    public List<ObjectDescription> ObjectList = new();
}

/// <summary>One object of a description.</summary>
public sealed class ObjectDescription
{
    public string Name = "";
    /// <summary>An earlier object of this name holds it; none (or an unknown name) gives the caller's parent.</summary>
    public string ParentName = "";
    public Vector3Data Position = new();
    public Vector3Data Rotation = new();
    public Vector3Data Scale = new() { x = 1, y = 1, z = 1 };
    /// <summary>A UI object with a rectangle (true) or a plain one (false).</summary>
    public bool Rect = true;
    /// <summary>The rectangle's size; UI objects only.</summary>
    public Vector2Data Size = new();
    public Vector2Data? AnchorMin;
    public Vector2Data? AnchorMax;
    public Vector2Data? Pivot;
    public bool Active = true;
    /// <summary>The object is a copy of the template of its name instead of a new object.</summary>
    public bool IsPrefab;
    /// <summary>Shorthand for an empty slot "Rotator" after the others.</summary>
    public bool IsRotator;
    /// <summary>The named component slots, in their order in the file.</summary>
    public List<ComponentSlot> CData = new();
    /// <summary>Objects held by this one, built right after it.</summary>
    public List<ObjectDescription> Children = new();
}

/// <summary>A named component slot of an object and its data (an object, kept as read).</summary>
public sealed class ComponentSlot
{
    public ComponentSlot(string name, JsonElement data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }
    public JsonElement Data { get; }
}

/// <summary>A vector of a description: "x", "y" and "z".</summary>
public class Vector3Data
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector3() => new(x, y, z);
}

/// <summary>A size or point of a description: "x" and "y".</summary>
public class Vector2Data
{
    public float x;
    public float y;

    public Vector2 ToVector2() => new(x, y);
}

/// <summary>A colour of a description: "r", "g", "b", "a" from 0 to 1 (opaque white when absent).</summary>
public class ColorData
{
    public float r = 1f;
    public float g = 1f;
    public float b = 1f;
    public float a = 1f;

    public Color ToColor() => new(r, g, b, a);
}
