using System.Numerics;
using System.Reflection;
using System.Text.Json;
using static Engine.JsonFields;

namespace Engine;

/// <summary>
/// Templates described in JSON (a .json resource or keyed content loaded as a <see cref="SceneObject"/> or a
/// component). The object is made with <see cref="SceneObject.CreateTemplate"/>, so it stays outside every
/// scene and is never updated; callers Instantiate it.
/// <code>
/// { "name": "Badge", "rect": true, "active": true, "tag": "Untagged", "layer": 5,
///   "position": [0, 0, 0], "rotation": [0, 0, 0], "scale": [1, 1, 1],
///   "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pivot": [0.5, 0.5], "sizeDelta": [128, 128], "anchoredPosition": [0, 0],
///   "components": [ { "type": "Engine.UI.Image", "Sprite": "Items/Coin", "Color": { "r": 1, "g": 1, "b": 1, "a": 1 } } ],
///   "children": [ { "name": "Label", "rect": true } ] }
/// </code>
/// A component's "type" is its full type name (or a class name that only one component type has); its
/// other members set fields or properties of that name, read like data-asset members (asset references by key).
/// </summary>
public static class TemplateJson
{
    private sealed class Holder<T> { public T? Value = default; }

    private static readonly Dictionary<string, Type?> TypeCache = new(StringComparer.Ordinal);

    /// <summary>The template described by the JSON, or null (and a log line) when it cannot be read.</summary>
    public static SceneObject? FromJson(string json, string name = "")
    {
        try
        {
            // Templates can come from the content host: one that repeats a member name is refused whole.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"(TemplateJson) \"{name}\" must be a JSON object.");
                return null;
            }
            return Build(doc.RootElement, null, name);
        }
        catch (JsonException e)
        {
            Log.Error($"(TemplateJson) \"{name}\" is not valid JSON: {e.Message}");
            return null;
        }
    }

    private static SceneObject Build(JsonElement e, SceneObject? parent, string source)
    {
        var objName = Str(e, "name") ?? (parent == null ? ContentPaths.LastSegment(source) : "Child");
        bool rect = e.TryGetProperty("rect", out var r) && r.ValueKind == JsonValueKind.True;
        SceneObject o;
        if (parent == null) o = SceneObject.CreateTemplate(objName, rect);
        else o = rect ? SceneObject.CreateUI(objName, parent.Transform) : new SceneObject(objName, parent.Transform);

        if (Str(e, "tag") is { } tag) o.Tag = tag;
        if (e.TryGetProperty("layer", out var layer) && layer.TryGetInt32(out var l)) o.Layer = l;

        var t = o.Transform;
        if (Vec(e, "position") is { } pos) t.LocalPosition = new Vector3(pos.X, pos.Y, pos.Z);
        if (Vec(e, "rotation") is { } rot) t.LocalEulerAngles = new Vector3(rot.X, rot.Y, rot.Z);
        if (Vec(e, "scale", 1) is { } scale) t.LocalScale = new Vector3(scale.X, scale.Y, scale.Z);
        if (o.RectTransform is { } rt)
        {
            if (Vec(e, "anchorMin") is { } amin) rt.AnchorMin = new Vector2(amin.X, amin.Y);
            if (Vec(e, "anchorMax") is { } amax) rt.AnchorMax = new Vector2(amax.X, amax.Y);
            if (Vec(e, "pivot") is { } pv) rt.Pivot = new Vector2(pv.X, pv.Y);
            if (Vec(e, "sizeDelta") is { } sd) rt.SizeDelta = new Vector2(sd.X, sd.Y);
            if (Vec(e, "anchoredPosition") is { } ap) rt.AnchoredPosition = new Vector2(ap.X, ap.Y);
        }

        if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
            foreach (var c in comps.EnumerateArray()) AddComponent(o, c, source);

        if (e.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
            foreach (var child in children.EnumerateArray())
                if (child.ValueKind == JsonValueKind.Object) Build(child, o, source);

        if (e.TryGetProperty("active", out var active) && active.ValueKind == JsonValueKind.False) o.SetActive(false);
        return o;
    }

    private static void AddComponent(SceneObject o, JsonElement c, string source)
    {
        var typeName = Str(c, "type");
        var type = typeName == null ? null : FindComponentType(typeName);
        if (type == null)
        {
            Log.Error($"(TemplateJson) \"{source}\": no component type \"{typeName}\".");
            return;
        }
        Component component;
        try { component = o.GetComponent(type) is { } existing && type.IsInstanceOfType(existing) && typeof(Transform).IsAssignableFrom(type) ? existing : o.AddComponent(type); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"(TemplateJson) \"{source}\": adding {type.Name}");
            return;
        }
        foreach (var p in c.EnumerateObject())
        {
            if (p.NameEquals("type")) continue;
            SetMember(component, p.Name, p.Value, source);
        }
    }

    private static void SetMember(object target, string name, JsonElement value, string source)
    {
        const BindingFlags pub = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        const BindingFlags any = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var type = target.GetType();
        MemberInfo? member = (MemberInfo?)type.GetField(name, pub) ?? type.GetProperty(name, pub);
        for (var t = type; member == null && t != null; t = t.BaseType) member = t.GetField(name, any | BindingFlags.DeclaredOnly);
        Type? memberType = member switch
        {
            FieldInfo f when !f.IsInitOnly => f.FieldType,
            PropertyInfo p when p.CanWrite && p.GetIndexParameters().Length == 0 => p.PropertyType,
            _ => null,
        };
        if (memberType == null)
        {
            Log.Warning($"(TemplateJson) \"{source}\": {type.Name} has no settable member \"{name}\".");
            return;
        }
        object? v;
        try
        {
            // Read through a one-member holder so asset references resolve exactly as in data assets.
            var holderType = typeof(Holder<>).MakeGenericType(memberType);
            var holder = JsonSerializer.Deserialize("{\"Value\":" + value.GetRawText() + "}", holderType, AssetJson.Options);
            v = holderType.GetField("Value")!.GetValue(holder);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"(TemplateJson) \"{source}\": {type.Name}.{name} cannot take {value.GetRawText()}: {ex.Message}");
            return;
        }
        try
        {
            if (member is FieldInfo fi) fi.SetValue(target, v);
            else ((PropertyInfo)member!).SetValue(target, v);
        }
        catch (Exception ex) { Log.Exception(ex, $"(TemplateJson) \"{source}\": setting {type.Name}.{name}"); }
    }

    private static Type? FindComponentType(string name)
    {
        lock (TypeCache)
        {
            if (TypeCache.TryGetValue(name, out var cached)) return cached;
            Type? found = null;
            var shortMatches = new List<Type>();
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic) continue;
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
                foreach (var t in types)
                {
                    if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract) continue;
                    if (t.FullName == name || t.FullName?.Replace('+', '.') == name) { found = t; break; }
                    if (t.Name == name) shortMatches.Add(t);
                }
                if (found != null) break;
            }
            found ??= shortMatches.Count == 1 ? shortMatches[0] : null;
            TypeCache[name] = found;
            return found;
        }
    }

    /// <summary>A vector given as [x, y, z] or {"x":..,"y":..,"z":..}; missing parts take the fallback.</summary>
    private static Vector3? Vec(JsonElement e, string name, float fallback = 0)
    {
        if (!e.TryGetProperty(name, out var v)) return null;
        float[] f = { fallback, fallback, fallback };
        if (v.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var x in v.EnumerateArray()) { if (i < 3 && x.TryGetSingle(out var s)) f[i] = s; i++; }
        }
        else if (v.ValueKind == JsonValueKind.Object)
        {
            string[] names = { "x", "y", "z" };
            for (int i = 0; i < 3; i++)
                foreach (var p in v.EnumerateObject())
                    if (string.Equals(p.Name, names[i], StringComparison.OrdinalIgnoreCase) && p.Value.TryGetSingle(out var s)) f[i] = s;
        }
        else return null;
        return new Vector3(f[0], f[1], f[2]);
    }
}
