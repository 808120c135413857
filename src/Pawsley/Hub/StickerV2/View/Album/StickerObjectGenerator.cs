/*
 * Turns an album page's description into scene objects. One pass builds the scene entries, where
 * the second entry sets the scale for those after it, and another builds the stickers at that
 * scale. Each entry becomes an object under its named parent, gets its image, sorting and skeleton
 * parts, and is recorded by name so later entries can attach to it. The page, layout and container
 * are held in static fields that the helpers read, so one page is generated at a time and asset
 * lookups refer to the latest one.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.StickerV2.Model;
using Pawsley.Hub.StickerV2.View.Layout;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Album;

/// <summary>
/// Builds an album page's painted scene from its description: entries in order under their named parents,
/// the background (entry 1) scaled to cover the canvas (the scale is kept as "StickerScale"), the others
/// placed at that scale / 1.12; then the page's five stickers, of which only the placed ones are drawn.
/// </summary>
public static class StickerObjectGenerator
{
    public const string ScaleKey = "StickerScale";
    public const float PageDivisor = 1.12f;

    /// <summary>
    /// Keyed by entry name; a later entry with the same name replaces the earlier one here, though
    /// both objects exist in the scene.
    /// </summary>
    private static Dictionary<string, SceneObject> createdObjects = new();
    private static Transform? _container;
    private static StickerCollectionDataV2? _UIContentContainer;
    private static StickerPageLayout? _layout;

    [EngineReset]
    internal static void Reset()
    {
        createdObjects = new Dictionary<string, SceneObject>();
        _container = null;
        _UIContentContainer = null;
        _layout = null;
    }

    /// <summary>
    /// Each generation puts a new dictionary in place, so a reference taken earlier keeps showing
    /// the previous page's objects.
    /// </summary>
    public static IReadOnlyDictionary<string, SceneObject> CreatedObjects => createdObjects;

    public static void GenerateObjects(StickerCollectionDataV2 content, StickerPageLayout? layout, Transform parent, float canvasWidth)
    {
        // The static fields are set before anything is built, because Create, BuildParts and
        // GetObject read them. Objects of an earlier page are forgotten here, not destroyed.
        createdObjects = new Dictionary<string, SceneObject>();
        _UIContentContainer = content;
        _layout = layout;
        _container = parent;
        Debugger.Log("Sticker scene objects generating with container : " + content.Name);
        float scale = 1f;
        for (int i = 0; i < content.StickerSceneObjects.Count; i++)
        {
            var entry = content.StickerSceneObjects[i];
            var o = Create(entry);
            // Parts come before the transform for scene entries: the background's native size
            // below depends on its image already having a sprite.
            BuildParts(o, entry);
            // The first entry keeps unit scale and the size given by Create; its position, angles
            // and scale values are not applied.
            if (i == 0) o.Transform.LocalScale = Vector3.One;
            else if (i == 1)
            {
                var rect = o.RectTransform!;
                rect.AnchoredPosition = Vector2.Zero;
                o.Transform.LocalPosition = Vector3.Zero;
                var image = o.GetComponent<Image>();
                image?.SetNativeSize();
                var size = rect.SizeDelta;
                // Fits the width first, then the height if that leaves less than 1080. A 2400 ×
                // 1200 image on a canvas 1920 wide starts at 0.8, which gives a height of only
                // 960, so the scale becomes 1080 / 1200 = 0.9 and the image covers 2160 × 1080.
                scale = size.X > 0 ? canvasWidth / size.X : 1f;
                if (scale * size.Y < 1080f && size.Y > 0) scale = 1080f / size.Y;
                o.Transform.LocalScale = new Vector3(scale, scale, 1f);
                GlobalData.Set(ScaleKey, scale);
            }
            else InitializeTransform(o, entry, scale);
            // Recorded only now, so a parent must come before its children in the list.
            createdObjects[entry.Name] = o;
        }
        foreach (var entry in content.Stickers)
        {
            var o = Create(entry);
            // Stickers take their transform before their parts, the reverse of the scene entries,
            // because the click handler sizes its hit area from the object's scale as soon as it
            // is added.
            InitializeTransform(o, entry, scale);
            BuildParts(o, entry);
            // A sticker that is not drawn still gets an object, so it can be found by name.
            createdObjects[entry.Name] = o;
        }
    }

    /// <summary>The named asset from the page, else from the layout's content.</summary>
    public static T? GetObject<T>(string key) where T : class
    {
        if (string.IsNullOrEmpty(key)) return null;
        // The page's own asset wins over one of the same name in the layout's content, which is
        // consulted only when a layout was given.
        if (_UIContentContainer != null) return _UIContentContainer.GetObject<T>(key) ?? (_layout != null ? LayoutContent.Source.GetObject<T>(key) : null);
        return _layout != null ? LayoutContent.Source.GetObject<T>(key) : null;
    }

    private static SceneObject Create(StickerSceneObject entry)
    {
        // An empty parent name, or one not built yet, puts the object directly under the
        // container.
        var parent = !string.IsNullOrEmpty(entry.ParentName) && createdObjects.TryGetValue(entry.ParentName, out var p) ? p.Transform : _container;
        var o = SceneObject.CreateUI(entry.Name, parent);
        o.RectTransform!.SizeDelta = new Vector2(StickerSceneObject.At(entry.Size, 0, 100), StickerSceneObject.At(entry.Size, 1, 100));
        return o;
    }

    /// <summary>Size, position and scale at the page's scale / 1.12, and the entry's angles.</summary>
    public static void InitializeTransform(SceneObject o, StickerSceneObject entry, float scale)
    {
        // With a page scale of 0.9 the factor is about 0.804, so an entry at x = 112 lands at 90.
        // The rectangle size is not multiplied, since the local scale already shrinks or enlarges
        // it.
        float s = scale / PageDivisor;
        o.RectTransform!.SizeDelta = new Vector2(StickerSceneObject.At(entry.Size, 0, 100), StickerSceneObject.At(entry.Size, 1, 100));
        o.Transform.LocalPosition = s * new Vector3(StickerSceneObject.At(entry.Position, 0), StickerSceneObject.At(entry.Position, 1), StickerSceneObject.At(entry.Position, 2));
        o.Transform.EulerAngles = new Vector3(StickerSceneObject.At(entry.Rotation, 0), StickerSceneObject.At(entry.Rotation, 1), StickerSceneObject.At(entry.Rotation, 2));
        o.Transform.LocalScale = s * new Vector3(StickerSceneObject.At(entry.Scale, 0, 1), StickerSceneObject.At(entry.Scale, 1, 1), StickerSceneObject.At(entry.Scale, 2, 1));
    }

    /// <summary>The same without the page scale.</summary>
    public static void InitializeTransform(SceneObject o, StickerSceneObject entry)
    {
        // Values missing from a short or null array fall back to 100 for size, 0 for position and
        // angles, and 1 for scale.
        o.RectTransform!.SizeDelta = new Vector2(StickerSceneObject.At(entry.Size, 0, 100), StickerSceneObject.At(entry.Size, 1, 100));
        o.Transform.LocalPosition = new Vector3(StickerSceneObject.At(entry.Position, 0), StickerSceneObject.At(entry.Position, 1), StickerSceneObject.At(entry.Position, 2));
        o.Transform.EulerAngles = new Vector3(StickerSceneObject.At(entry.Rotation, 0), StickerSceneObject.At(entry.Rotation, 1), StickerSceneObject.At(entry.Rotation, 2));
        o.Transform.LocalScale = new Vector3(StickerSceneObject.At(entry.Scale, 0, 1), StickerSceneObject.At(entry.Scale, 1, 1), StickerSceneObject.At(entry.Scale, 2, 1));
    }

    private static void BuildParts(SceneObject o, StickerSceneObject entry)
    {
        var c = entry.CData;
        if (c == null) return;
        if (c.Image is { HasImageComponent: true } img)
        {
            var image = o.AddComponent<Image>();
            image.Sprite = GetObject<Sprite>(img.SpriteName);
            image.Color = img.Color;
            // Painted images must not take the taps meant for stickers.
            image.RaycastTarget = false;
        }
        if (c.SortingGroupData is { HasSortingComponent: true } sorting)
        {
            var group = o.GetComponent<SortingGroup>() ?? o.AddComponent<SortingGroup>();
            group.SortingLayerName = sorting.SortingLayerName;
            group.SortingOrder = sorting.SortingOrder;
            // An entry with an image also gets a canvas with its own sorting. The canvas uses the
            // "Foreground" layer whatever layer the entry names; only the order is taken over.
            if (o.GetComponent<Image>() != null)
            {
                var canvas = o.AddComponent<Canvas>();
                canvas.OverrideSorting = true;
                canvas.SortingLayerName = "Foreground";
                canvas.SortingOrder = sorting.SortingOrder;
            }
        }
        if (c.StickerComponentData is { HasStickerComponent: true } sticker)
        {
            // A sticker is drawn only when both placed and collected. Returning here, and again
            // after drawing, keeps the general skeleton step at the end from showing an unplaced
            // sticker or adding a second skeleton.
            if (!(sticker.IsPlaced && sticker.IsCollected) || c.SpineData == null) return;
            InitializeSpineAnimation(o, c.SpineData);
            // Added after the skeleton, which the handler's Init looks up on the object.
            o.AddComponent<StickerClickHandler>().Init(_layout);
            // The first object registered for an id stays; a later one with the same id is not
            // added.
            _layout?.PrecreatedStickerSceneObjects.TryAdd(sticker.ID, o);
            return;
        }
        if (c.SpineData is { HasSpineComponent: true } spine) InitializeSpineAnimation(o, spine);
    }

    /// <summary>A skeleton of the named asset on the object, playing its chosen (or first) animation.</summary>
    public static SkeletonAnimation InitializeSpineAnimation(SceneObject o, SpineData data)
    {
        var skeleton = o.AddComponent<SkeletonAnimation>();
        if (!string.IsNullOrEmpty(data.InitialSkinName)) skeleton.InitialSkinName = data.InitialSkinName;
        // The asset found by name is preferred; the one referenced by the data is the fallback.
        skeleton.Initialize(GetObject<SkeletonData>(data.SkeletonAssetName) ?? data.SkeletonAsset);
        skeleton.SortingLayerName = data.SortingLayerName;
        skeleton.SortingOrder = data.SortingOrder;
        // The chosen name is written back into the data, so the entry keeps it for later use.
        if (string.IsNullOrEmpty(data.SelectedAnimation) && skeleton.SkeletonData is { Animations.Count: > 0 } d)
            data.SelectedAnimation = d.Animations[0].Name;
        if (!string.IsNullOrEmpty(data.SelectedAnimation) && skeleton.SkeletonData != null)
            skeleton.SetAnimation(0, data.SelectedAnimation, data.Loop);
        skeleton.UpdateWhenInvisible = false;
        // An entry with its own sorting data already received its group in BuildParts and keeps
        // it; this one serves the rest.
        if (o.GetComponent<SortingGroup>() == null)
        {
            var group = o.AddComponent<SortingGroup>();
            group.SortingLayerName = "Foreground";
            group.SortingOrder = data.SortingOrder;
        }
        return skeleton;
    }
}
