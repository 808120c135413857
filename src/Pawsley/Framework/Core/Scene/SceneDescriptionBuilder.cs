using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.Scene;

/// <summary>Where a build takes its assets and behaviours from.</summary>
public sealed class SceneBuildOptions
{
    /// <summary>The sprite of an art key; by default the Art picture (a placeholder and a log line when there is none).</summary>
    public Func<string, Sprite?> Sprites { get; init; } = SceneDescriptionBuilder.ArtSprite;

    /// <summary>A new copy of the template of a key; by default the built-in resource of that path.</summary>
    public Func<string, SceneObject?> Templates { get; init; } = SceneDescriptionBuilder.BuiltInTemplate;

    /// <summary>The builders of the slots the reader does not build itself.</summary>
    public ComponentBuilders Components { get; init; } = new();

    /// <summary>The description's name, for log lines.</summary>
    public string Source { get; init; } = "";
}

/// <summary>What a build made: the objects by name (the last of a repeated name) and those under the caller's parent.</summary>
public sealed class BuiltScene
{
    internal readonly Dictionary<string, SceneObject> ByName = new(StringComparer.Ordinal);
    internal readonly List<SceneObject> RootList = new();

    public IReadOnlyDictionary<string, SceneObject> Objects => ByName;
    public IReadOnlyList<SceneObject> Roots => RootList;
}

/// <summary>
/// Turns a <see cref="SceneDescription"/> into scene objects under a parent: transforms, UI rectangles, sprites,
/// sorting and colliders come from the description itself; every other named slot goes to the caller's
/// <see cref="ComponentBuilders"/>. An object that cannot be made is logged and left out; the rest are built.
/// </summary>
public static class SceneDescriptionBuilder
{
    public const string ImageSlot = "Image";
    public const string SortingSlot = "SortingGroupData";
    public const string ColliderSlot = "Collider";
    /// <summary>The slot an object's "IsRotator" stands for.</summary>
    public const string RotatorSlot = "Rotator";

    private const string Tag = SceneDescriptionReader.LogTag;

    public static BuiltScene Build(SceneDescription? description, Transform? parent, SceneBuildOptions? options = null)
    {
        options ??= new SceneBuildOptions();
        var built = new BuiltScene();
        if (description == null) return built;
        var where = "\"" + options.Source + "\"";
        foreach (var item in description.ObjectList)
        {
            if (item == null) continue;
            var holder = !string.IsNullOrEmpty(item.ParentName) && built.ByName.TryGetValue(item.ParentName, out var p) ? p.Transform : parent;
            BuildObject(item, holder, parent, built, options, where);
        }
        return built;
    }

    private static void BuildObject(ObjectDescription item, Transform? holder, Transform? root, BuiltScene built, SceneBuildOptions options, string where)
    {
        var at = where + " object \"" + item.Name + "\"";
        SceneObject? o = null;
        try
        {
            o = Create(item, options, at);
            if (o != null)
            {
                SetParent(o, holder, at);
                if (holder == root) built.RootList.Add(o);
                ApplyTransform(o, item);
                foreach (var slot in item.CData) BuildSlot(o, item, slot, options, at);
                if (item.IsRotator) BuildRotator(o, item, options, at);
                if (built.ByName.ContainsKey(item.Name))
                    Debugger.Log(Tag + at + ": the name is used twice; later objects find the last one", Debugger.LogType.WARNING);
                built.ByName[item.Name] = o;
            }
        }
        catch (Exception e)
        {
            Debugger.Log(Tag + at + " could not be made: " + e.Message, Debugger.LogType.ERROR);
        }
        // Children of an object that could not be made go to its own parent.
        foreach (var child in item.Children)
            if (child != null) BuildObject(child, o != null && EngineObject.IsAlive(o) ? o.Transform : holder, root, built, options, at);
        if (o != null && !item.Active) o.SetActive(false);
    }

    private static SceneObject? Create(ObjectDescription item, SceneBuildOptions options, string at)
    {
        if (!item.IsPrefab) return item.Rect ? SceneObject.CreateUI(item.Name, null) : new SceneObject(item.Name);
        SceneObject? o = null;
        try { o = options.Templates(item.Name); }
        catch (Exception e) { Debugger.Log(Tag + at + ": the template failed: " + e.Message, Debugger.LogType.ERROR); }
        if (o == null) Debugger.Log(Tag + at + ": there is no template " + item.Name + " in the content", Debugger.LogType.WARNING);
        return o;
    }

    private static void SetParent(SceneObject o, Transform? parent, string at)
    {
        try { o.Transform.SetParent(parent, false); }
        catch (Exception e) { Debugger.Log(Tag + at + ": its parent cannot hold it: " + e.Message, Debugger.LogType.ERROR); }
    }

    private static void ApplyTransform(SceneObject o, ObjectDescription item)
    {
        if (!item.IsPrefab && o.RectTransform is { } rt)
        {
            if (item.AnchorMin != null) rt.AnchorMin = item.AnchorMin.ToVector2();
            if (item.AnchorMax != null) rt.AnchorMax = item.AnchorMax.ToVector2();
            if (item.Pivot != null) rt.Pivot = item.Pivot.ToVector2();
            rt.SizeDelta = (item.Size ?? new Vector2Data()).ToVector2();
        }
        var t = o.Transform;
        t.LocalPosition = (item.Position ?? new Vector3Data()).ToVector3();
        t.LocalEulerAngles = (item.Rotation ?? new Vector3Data()).ToVector3();
        t.LocalScale = (item.Scale ?? new Vector3Data { x = 1, y = 1, z = 1 }).ToVector3();
    }

    private static void BuildSlot(SceneObject o, ObjectDescription item, ComponentSlot slot, SceneBuildOptions options, string at)
    {
        var slotAt = at + " slot \"" + slot.Name + "\"";
        if (options.Components.TryBuild(o, slot, slotAt)) return;
        var f = new SceneDescriptionReader.Fields(slot.Data, slotAt);
        switch (slot.Name)
        {
            case ImageSlot: BuildImage(o, f, options); break;
            case SortingSlot: BuildSorting(o, f); break;
            case ColliderSlot: BuildCollider(o, item, f); break;
            default:
                Debugger.Log(Tag + slotAt + " has no builder: skipped", Debugger.LogType.WARNING);
                break;
        }
    }

    private static void BuildRotator(SceneObject o, ObjectDescription item, SceneBuildOptions options, string at)
    {
        using var empty = JsonDocument.Parse("{}");
        BuildSlot(o, item, new ComponentSlot(RotatorSlot, empty.RootElement.Clone()), options, at);
    }

    private static readonly string[] ImageFields = { "SpriteName", "ImageColor", "RaycastTarget", "SortingLayerName", "SortingOrder" };

    private static void BuildImage(SceneObject o, SceneDescriptionReader.Fields f, SceneBuildOptions options)
    {
        var key = f.Text("SpriteName") ?? "";
        var color = (f.Color("ImageColor") ?? new ColorData()).ToColor();
        var raycast = f.Bool("RaycastTarget") ?? false;
        var layer = f.Text("SortingLayerName");
        var order = f.Number("SortingOrder");
        f.ReportUnknown(ImageFields);
        Sprite? sprite = null;
        if (key.Length > 0)
        {
            try { sprite = options.Sprites(key); }
            catch (Exception e) { Debugger.Log(Tag + f.Where + ": the sprite " + key + " failed: " + e.Message, Debugger.LogType.ERROR); }
        }
        if (o.RectTransform != null)
        {
            var image = o.GetComponent<Image>() ?? o.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = color;
            image.RaycastTarget = raycast;
            return;
        }
        var renderer = o.GetComponent<SpriteRenderer>() ?? o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = string.IsNullOrEmpty(layer) ? "Default" : layer;
        renderer.SortingOrder = (int)(order ?? 0);
    }

    private static readonly string[] SortingFields = { "SortingLayerName", "SortingOrder" };

    private static void BuildSorting(SceneObject o, SceneDescriptionReader.Fields f)
    {
        var layer = f.Text("SortingLayerName");
        var order = (int)(f.Number("SortingOrder") ?? 0);
        f.ReportUnknown(SortingFields);
        layer = string.IsNullOrEmpty(layer) ? "Default" : layer;
        var group = o.GetComponent<SortingGroup>() ?? o.AddComponent<SortingGroup>();
        group.SortingLayerName = layer;
        group.SortingOrder = order;
        // A UI picture sorts by its canvas: it gets one of its own on the same layer and order.
        if (o.GetComponent<Image>() != null)
        {
            var canvas = o.GetComponent<Canvas>() ?? o.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = layer;
            canvas.SortingOrder = order;
        }
    }

    private static readonly string[] ColliderFields = { "Shape", "Size", "Radius", "Offset", "IsTrigger" };

    private static void BuildCollider(SceneObject o, ObjectDescription item, SceneDescriptionReader.Fields f)
    {
        var shape = f.Text("Shape") ?? "Box";
        var size = f.Vector2("Size")?.ToVector2() ?? (item.Size ?? new Vector2Data()).ToVector2();
        var radius = f.Number("Radius");
        var offset = f.Vector2("Offset")?.ToVector2() ?? Vector2.Zero;
        var trigger = f.Bool("IsTrigger") ?? false;
        f.ReportUnknown(ColliderFields);
        Collider2D collider;
        switch (shape)
        {
            case "Box":
                var box = o.AddComponent<BoxCollider2D>();
                box.Size = size;
                collider = box;
                break;
            case "Circle":
                var circle = o.AddComponent<CircleCollider2D>();
                circle.Radius = radius ?? MathF.Min(size.X, size.Y) / 2f;
                collider = circle;
                break;
            default:
                SceneDescriptionReader.Skip(f.Where + " \"Shape\"", "must be \"Box\" or \"Circle\"");
                return;
        }
        collider.Offset = offset;
        collider.IsTrigger = trigger;
    }

    /// <summary>The Art picture of the key (a placeholder and one log line when there is none).</summary>
    public static Sprite? ArtSprite(string key) => string.IsNullOrEmpty(key) ? null : Art.GetSprite(key);

    /// <summary>A copy of the built-in template at the path, or null.</summary>
    public static SceneObject? BuiltInTemplate(string path) =>
        BuiltIn.Exists(path) && BuiltIn.Load<SceneObject>(path) is { } template ? EngineObject.Instantiate(template) : null;
}
