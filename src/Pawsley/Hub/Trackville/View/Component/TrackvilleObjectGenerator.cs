/*
 * Builds a canvas scene from a data list. GenerateObjects stores its arguments in static fields,
 * then takes each item through creation, parenting, transform, components and registration by
 * name. That order matters: parents are found among the objects already registered, and the
 * transform is applied once the parent is set. GetObject serves every asset lookup from the same
 * static fields, so its answers depend on the latest GenerateObjects call until Reset clears them.
 */
using System.Numerics;
using Common.Utilities.Debug;
using Engine;
using Engine.Audio;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Quenby.Pawsley.Misc;
using Quenby.Utils.Core.UI.Layout;
using Quenby.View.Trackville;
using Image = Engine.UI.Image;

namespace Common.Trackville.View.Component;

/// <summary>
/// Turns the hub's scene description into scene objects under a default parent: images, sorting groups,
/// touchable props, slowly turning layers and the world rotator. Assets come from the given content container
/// when there is one, else from the layout's loaded content.
/// </summary>
public static class TrackvilleObjectGenerator
{
    /// <summary>
    /// Replaced by a new dictionary on each run, not cleared, so a caller still holding an earlier
    /// Objects result keeps that run's entries.
    /// </summary>
    private static Dictionary<string, SceneObject> _objects = new(StringComparer.Ordinal);
    /// <summary>
    /// When set, this is the only source GetObject asks: a key missing here does not fall through
    /// to the layout's content.
    /// </summary>
    private static UIContentContainer? _container;
    private static AbstractLayout? _layout;
    private static Transform? _defaultParent;

    /// <summary>The objects of the last generation by name.</summary>
    public static IReadOnlyDictionary<string, SceneObject> Objects => _objects;

    /// <summary>Creates every object of the description, in order.</summary>
    public static void GenerateObjects(UIContentContainer? container, AbstractLayout? layout, SceneData? data, Transform defaultParent)
    {
        _objects = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        _container = container;
        _layout = layout;
        _defaultParent = defaultParent;
        // The fields are already renewed at this point, so null data leaves Objects empty instead
        // of showing the previous run.
        if (data?.ObjectList == null) return;
        foreach (var item in data.ObjectList)
        {
            if (item == null) continue;
            // An exception costs only the current item: it is logged, the item stays out of the
            // dictionary, and the loop goes on. Children naming it then land under the default
            // parent, unless an earlier object has the same name.
            try
            {
                var o = Create(item);
                if (o == null) continue;
                SetParent(o, item);
                InitializeTransform(o, item);
                InitializeComponents(o, item);
                if (item.IsRotator && o.GetComponent<TrackvilleRotator>() == null) o.AddComponent<TrackvilleRotator>();
                if (_objects.ContainsKey(item.Name))
                    Debugger.Log("(TrackvilleObjectGenerator) The name " + item.Name + " is used twice: later objects find the last one", Debugger.LogType.WARNING);
                // Registered last, so an item cannot find itself as its parent. On a duplicate
                // name the newer object wins: with A, B (parent A), A, C (parent A), B hangs under
                // the first A and C under the second.
                _objects[item.Name] = o;
            }
            catch (Exception e)
            {
                Debugger.Log("(TrackvilleObjectGenerator) " + item.Name + " could not be made: " + e.Message, Debugger.LogType.ERROR);
            }
        }
    }

    /// <summary>The asset of the key: from the container, else the layout's content, else none.</summary>
    public static T? GetObject<T>(string key) where T : class
    {
        // Optional names, such as a prop's sounds, may be empty; they give null without a lookup.
        if (string.IsNullOrEmpty(key)) return null;
        if (_container != null)
        {
            var v = _container.GetObject<object>(key);
            // Only a request for a SceneObject gets a fresh copy of the template; other assets are
            // handed out as the container returns them, or null if the type differs.
            if (v is SceneObject template && typeof(T) == typeof(SceneObject)) return EngineObject.Instantiate(template) as T;
            return v as T;
        }
        return _layout == null ? null : LayoutContent.Source.GetObject<T>(key);
    }

    private static SceneObject? Create(ObjectData item)
    {
        // Plain items start without a parent, which SetParent supplies next. For a prefab the
        // item's name doubles as the asset key, and null makes the caller skip the item.
        if (!item.IsPrefab) return SceneObject.CreateUI(item.Name, null);
        var o = GetObject<SceneObject>(item.Name);
        if (o == null) Debugger.Log("(TrackvilleObjectGenerator) There is no ready-made object " + item.Name + " in the content", Debugger.LogType.WARNING);
        return o;
    }

    private static void SetParent(SceneObject o, ObjectData item)
    {
        // Only earlier items can be found: a child listed before its parent goes to the default
        // parent, with no log line.
        var parent = !string.IsNullOrEmpty(item.ParentName) && _objects.TryGetValue(item.ParentName, out var p) ? p.Transform : _defaultParent;
        // Caught here, apart from the caller's handler, so an object that cannot be parented still
        // gets its transform and components and is registered.
        try
        {
            o.Transform.SetParent(parent, false);
        }
        catch (Exception e)
        {
            Debugger.Log("(TrackvilleObjectGenerator) " + item.ParentName + " cannot hold " + item.Name + ": " + e.Message, Debugger.LogType.ERROR);
        }
    }

    private static void InitializeTransform(SceneObject o, ObjectData item)
    {
        // A prefab keeps its own size; position, rotation and scale below are overwritten for both
        // kinds.
        if (!item.IsPrefab)
        {
            var rt = o.RectTransform;
            if (rt != null) rt.SizeDelta = (item.Size ?? new Vector2Data()).ToVector2();
        }
        var t = o.Transform;
        t.LocalPosition = (item.Position ?? new Vector3Data()).ToVector3();
        var r = (item.Rotation ?? new Vector3Data()).ToVector3();
        t.EulerAngles = r;
        t.LocalScale = (item.Scale ?? new Vector3Data { x = 1, y = 1, z = 1 }).ToVector3();
    }

    private static void InitializeComponents(SceneObject o, ObjectData item)
    {
        var c = item.CData;
        if (c == null) return;
        // The image must come before the sorting group, which adds a canvas only if it finds an
        // Image.
        if (c.Image != null) InitializeImageComponent(o, c.Image);
        if (c.SortingGroupData != null) InitializeSortingGroup(o, c.SortingGroupData);
        if (c.Interactable != null) InitializeInteractable(o, c.Interactable);
        if (c.SpineData != null) InitializeSpineAnimation(o, c.SpineData);
        if (c.RotatorData != null) InitializeRotator(o, c.RotatorData);
    }

    private static void InitializeImageComponent(SceneObject o, ImageComponentData data)
    {
        var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        image.Sprite = GetObject<Sprite>(data.SpriteName ?? "");
        image.Color = (data.ImageColor ?? new ColorData()).ToColor();
        // Scenery lets touches through; an interactable prop turns this back on in its Start.
        image.RaycastTarget = false;
    }

    private static void InitializeSortingGroup(SceneObject o, SortingGroupData data)
    {
        var group = o.GetComponent<SortingGroup>() ?? o.AddComponent<SortingGroup>();
        group.SortingLayerName = string.IsNullOrEmpty(data.SortingLayerName) ? "Default" : data.SortingLayerName;
        group.SortingOrder = data.SortingOrder;
        // An image also gets its own canvas with the same order, but on the "Foreground" layer
        // whatever layer the data names.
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
        // The clips are resolved from the names just set, so the names must be assigned first.
        prop.ActionSFXClip = GetObject<AudioClip>(prop.ActionSFXClipName);
        prop.DragSFXClip = GetObject<AudioClip>(prop.DragSFXClipName);
        prop.TapSFXClip = GetObject<AudioClip>(prop.TapSFXClipName);
        prop.Type = data.Type;
    }

    private static void InitializeSpineAnimation(SceneObject o, SpineData data)
    {
        // Skeletal props are drawn in world space; the hub's scenery is a canvas, so they are left out here.
        Debugger.Log("(TrackvilleObjectGenerator) " + o.Name + ": skeleton " + data.SkeletonAssetName + " is not shown on the hub's canvas", Debugger.LogType.WARNING);
        // A sorting group from the item's own data was added earlier and keeps its values; the
        // skeleton's order applies only when there is none.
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

    /// <summary>
    /// Static fields outlive a scene, so this drops the references to the last run's objects,
    /// container and layout.
    /// </summary>
    [EngineReset]
    internal static void Reset()
    {
        _objects = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        _container = null;
        _layout = null;
        _defaultParent = null;
    }
}
