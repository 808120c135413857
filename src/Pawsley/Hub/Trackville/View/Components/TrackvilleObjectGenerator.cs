using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Misc;
using Pawsley.Framework.Core.Scene;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.Trackville.View.Rotator;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville.View.Components;

/// <summary>
/// Builds the hub's scene description under a default parent through the shared reader, binding the hub's
/// slots to its behaviours: sorting groups, touchable props, slowly turning layers and the world rotator. Assets
/// come from the given content container when there is one, else from the layout's loaded content.
/// </summary>
public static class TrackvilleObjectGenerator
{
    /// <summary>The slot of the hub's welcome and new-sticker voice-over.</summary>
    public const string NotifierSlot = "NewStickerNotifier";

    private static Dictionary<string, SceneObject> _objects = new(StringComparer.Ordinal);
    private static UIContentContainer? _container;
    private static AbstractLayout? _layout;
    private static Transform? _defaultParent;

    /// <summary>The objects of the last generation by name.</summary>
    public static IReadOnlyDictionary<string, SceneObject> Objects => _objects;

    /// <summary>Creates every object of the description, in order.</summary>
    public static void GenerateObjects(UIContentContainer? container, AbstractLayout? layout, SceneDescription? data, Transform defaultParent)
    {
        _objects = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        _container = container;
        _layout = layout;
        _defaultParent = defaultParent;
        var built = SceneDescriptionBuilder.Build(data, defaultParent, new SceneBuildOptions
        {
            Sprites = key => GetObject<Sprite>(key),
            Templates = key => GetObject<SceneObject>(key),
            Components = Builders(),
            Source = "Trackville",
        });
        _objects = new Dictionary<string, SceneObject>(built.Objects, StringComparer.Ordinal);
    }

    /// <summary>The hub's behaviours, by the slot names of its description.</summary>
    private static ComponentBuilders Builders() => new ComponentBuilders()
        .Add<SortingGroupData>(SceneDescriptionBuilder.SortingSlot, InitializeSortingGroup)
        .Add<InteractableObjectComponentData>("Interactable", InitializeInteractable)
        .Add<SpineData>("SpineData", InitializeSpineAnimation)
        .Add<RotatorData>("RotatorData", InitializeRotator)
        .Add(NotifierSlot, (o, _, _) =>
        {
            if (o.GetComponent<TrackvilleNewStickerNotifier>() == null) o.AddComponent<TrackvilleNewStickerNotifier>();
        })
        .Add(SceneDescriptionBuilder.RotatorSlot, (o, _, _) =>
        {
            if (o.GetComponent<TrackvilleRotator>() == null) o.AddComponent<TrackvilleRotator>();
        });

    /// <summary>The asset of the key: from the container, else the layout's content, else none.</summary>
    public static T? GetObject<T>(string key) where T : class
    {
        if (string.IsNullOrEmpty(key)) return null;
        if (_container != null)
        {
            var v = _container.GetObject<object>(key);
            if (v is SceneObject template && typeof(T) == typeof(SceneObject)) return EngineObject.Instantiate(template) as T;
            return v as T;
        }
        return _layout == null ? null : LayoutContent.Source.GetObject<T>(key);
    }

    private static void InitializeSortingGroup(SceneObject o, SortingGroupData data)
    {
        var group = o.GetComponent<SortingGroup>() ?? o.AddComponent<SortingGroup>();
        group.SortingLayerName = string.IsNullOrEmpty(data.SortingLayerName) ? "Default" : data.SortingLayerName;
        group.SortingOrder = data.SortingOrder;
        if (o.GetComponent<Image>() != null)
        {
            var canvas = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "Foreground";
            canvas.SortingOrder = data.SortingOrder;
        }
    }

    private static void InitializeInteractable(SceneObject o, InteractableObjectComponentData data)
    {
        var prop = o.AddComponent<InteractableObject>();
        if (_layout != null) prop.SceneLayout = _layout;
        prop.ActionSFXClipName = data.ActionSFXClipName ?? "";
        prop.DragSFXClipName = data.DragSFXClipName ?? "";
        prop.TapSFXClipName = data.TapSFXClipName ?? "";
        prop.ActionSFXClip = GetObject<AudioClip>(prop.ActionSFXClipName);
        prop.DragSFXClip = GetObject<AudioClip>(prop.DragSFXClipName);
        prop.TapSFXClip = GetObject<AudioClip>(prop.TapSFXClipName);
        prop.Type = data.Type;
    }

    private static void InitializeSpineAnimation(SceneObject o, SpineData data)
    {
        // Skeletal props are drawn in world space; the hub's scenery is a canvas, so they are left out here.
        Debugger.Log("(TrackvilleObjectGenerator) " + o.Name + ": skeleton " + data.SkeletonAssetName + " is not shown on the hub's canvas", Debugger.LogType.WARNING);
        if (o.GetComponent<SortingGroup>() == null)
        {
            var group = o.AddComponent<SortingGroup>();
            group.SortingLayerName = "Foreground";
            group.SortingOrder = data.SortingOrder;
        }
    }

    private static void InitializeRotator(SceneObject o, RotatorData data)
    {
        var rotator = o.GetComponent<TrackvilleParallaxRotator>() ?? o.AddComponent<TrackvilleParallaxRotator>();
        rotator.RotationSpeed = data.RotationSpeed;
    }

    [EngineReset]
    internal static void Reset()
    {
        _objects = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        _container = null;
        _layout = null;
        _defaultParent = null;
    }
}
