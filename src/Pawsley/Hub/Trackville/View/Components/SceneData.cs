namespace Pawsley.Hub.Trackville.View.Components;

// The hub's own component slots of its scene description (the format is in src/Pawsley/README.md, "Scene
// descriptions"); TrackvilleObjectGenerator binds them to behaviours.

/// <summary>Slot "SortingGroupData": a sorting group; a picture also sorts on the foreground canvas layer.</summary>
public class SortingGroupData
{
    public string SortingLayerName = "";
    public int SortingOrder;
}

/// <summary>Slot "Interactable": a touchable prop and its sounds.</summary>
public class InteractableObjectComponentData
{
    public InteractionType Type;
    public string TapSFXClipName = "";
    public string DragSFXClipName = "";
    public string ActionSFXClipName = "";
    /// <summary>Not used.</summary>
    public float InteractionSizeMultiplier = 1f;
}

/// <summary>Slot "SpineData": a skeletal prop (not shown on the hub's canvas).</summary>
public class SpineData
{
    public string SkeletonAssetName = "";
    public string SelectedAnimation = "";
    public string? InitialSkinName;
    public bool Loop;
    public string SortingLayerName = "";
    public int SortingOrder;
}

/// <summary>Slot "RotatorData": a slowly turning layer.</summary>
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
