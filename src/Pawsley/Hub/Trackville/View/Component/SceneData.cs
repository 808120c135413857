using System.Numerics;
using Engine;

namespace Common.Trackville.View.Component;

/// <summary>A vector of the hub's scene description: an object with "x", "y" and "z".</summary>
public class Vector3Data
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector3() => new(x, y, z);
}

/// <summary>A size of the hub's scene description: an object with "x" and "y".</summary>
public class Vector2Data
{
    public float x;
    public float y;

    public Vector2 ToVector2() => new(x, y);
}

/// <summary>A colour of the hub's scene description: "r", "g", "b", "a" from 0 to 1 (opaque white when absent).</summary>
public class ColorData
{
    public float r = 1f;
    public float g = 1f;
    public float b = 1f;
    public float a = 1f;

    public Color ToColor() => new(r, g, b, a);
}

/// <summary>The root of the hub's scene description.</summary>
public class SceneData
{
    public SceneSettings Settings = new();
    /// <summary>The objects in creation order; a parent comes before its children.</summary>
    public List<ObjectData> ObjectList = new();
}

/// <summary>Settings the description carries; the hub does not read them.</summary>
public class SceneSettings
{
    public string AddressablePath = "";
    public string LoopMusicName = "";
}

/// <summary>One object of the description.</summary>
public class ObjectData
{
    public string Name = "";
    public Vector3Data Position = new();
    public Vector2Data Size = new();
    public Vector3Data Rotation = new();
    public Vector3Data Scale = new() { x = 1, y = 1, z = 1 };
    public string ParentName = "";
    public ComponentData CData = new();
    public bool IsPrefab;
    public bool IsRotator;
}

/// <summary>The components of an object; present ones are applied in field order.</summary>
public class ComponentData
{
    public ImageComponentData? Image;
    public SortingGroupData? SortingGroupData;
    public InteractableObjectComponentData? Interactable;
    public SpineData? SpineData;
    public RotatorData? RotatorData;
}

public class ImageComponentData
{
    public string SpriteName = "";
    public ColorData ImageColor = new();
    /// <summary>Not used.</summary>
    public string? SpriteObject;
}

public class SortingGroupData
{
    public string SortingLayerName = "";
    public int SortingOrder;
}

public class InteractableObjectComponentData
{
    public InteractionType Type;
    public string TapSFXClipName = "";
    public string DragSFXClipName = "";
    public string ActionSFXClipName = "";
    /// <summary>Not used.</summary>
    public float InteractionSizeMultiplier = 1f;
}

public class SpineData
{
    public string SkeletonAssetName = "";
    public string SelectedAnimation = "";
    public string? InitialSkinName;
    public bool Loop;
    public string SortingLayerName = "";
    public int SortingOrder;
}

public class RotatorData
{
    /// <summary>Degrees per fixed step.</summary>
    public float RotationSpeed = 1f;
}

/// <summary>How a touchable prop answers.</summary>
public enum InteractionType
{
    Tap = 0,
    Drag = 1,
    TapNDrag = 2,
}
