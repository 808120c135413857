/*
 * Turns scene JSON text into a tree of object descriptions plus a table of text settings. The text
 * is parsed into a document, the root's members are read through a Fields wrapper, and each entry
 * of the object list goes to ReadObject, which calls itself for children. Fields checks the kind
 * of a member before converting it and answers null or an empty list when it cannot be used, so
 * callers just fall back to a default. The parsed document is disposed before the result is
 * returned, so whatever the result keeps must not depend on it.
 */
using System.Text.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Json;

namespace Pawsley.Framework.Core.Scene;

/// <summary>
/// Reads a scene description. A document that is not JSON, repeats a member name or is not an object is refused
/// whole; inside it, a member of the wrong kind or of an unknown name is logged and skipped (its default stays).
/// </summary>
public static class SceneDescriptionReader
{
    public const string LogTag = "(SceneDescription) ";

    private static readonly string[] RootFields = { "Settings", "ObjectList" };
    /// <summary>
    /// Must list each name ReadObject reads: a member that is read but not listed here would take
    /// effect and still be logged as unknown.
    /// </summary>
    private static readonly string[] ObjectFields =
    {
        "Name", "ParentName", "Position", "Rotation", "Scale", "Rect", "Size", "AnchorMin", "AnchorMax", "Pivot",
        "Active", "IsPrefab", "IsRotator", "CData", "Children",
    };

    /// <summary>The description in the text, or null and one log line when it is refused whole.</summary>
    public static SceneDescription? Read(string? json, string source)
    {
        if (TryRead(json, source, out var description, out var error)) return description;
        Debugger.Log(LogTag + "\"" + source + "\" cannot be read: " + error, Debugger.LogType.ERROR);
        return null;
    }

    /// <summary>
    /// The description in the text, or false and the reason it is refused whole (not logged: the caller says it
    /// in its own words). Skipped members are logged either way.
    /// </summary>
    public static bool TryRead(string? json, string source, out SceneDescription description, out string error)
    {
        // Assigned before any check, so a caller that gets false holds an empty description, not
        // null.
        description = new SceneDescription();
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "it is empty";
            return false;
        }
        JsonDocument doc;
        try { doc = StrictJson.ParseDocument(json); }
        catch (JsonException e)
        {
            error = "it is not valid JSON (" + e.Message + ")";
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a JSON object";
                return false;
            }
            var where = "\"" + source + "\"";
            var fields = new Fields(root, where);
            if (fields.Object("Settings") is { } settings)
            {
                foreach (var p in settings.EnumerateObject())
                {
                    // These values bypass Get, so a setting that is null is logged and skipped
                    // like a number would be, whereas a null member elsewhere counts silently as
                    // absent.
                    if (p.Value.ValueKind == JsonValueKind.String) description.Settings[p.Name] = p.Value.GetString()!;
                    else Skip(where + " Settings." + p.Name, "must be a text");
                }
            }
            // The index passed is the count of objects accepted so far, not the position in the
            // array. For [5, {}] the 5 is logged as object 0, and the {} after it is also object
            // 0.
            foreach (var item in fields.Array("ObjectList"))
                if (ReadObject(item, where, description.ObjectList.Count) is { } o) description.ObjectList.Add(o);
            fields.ReportUnknown(RootFields);
        }
        error = "";
        return true;
    }

    private static ObjectDescription? ReadObject(JsonElement e, string where, int index)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Skip(where + " object " + index, "must be a JSON object");
            return null;
        }
        var o = new ObjectDescription();
        var f = new Fields(e, where + " object " + index);
        // Read first, while messages still identify the object by index; a Name of the wrong kind
        // is therefore reported by index and becomes an empty text.
        o.Name = f.Text("Name") ?? "";
        // From here on messages carry the name, and children extend this text, so a nested problem
        // reads like "file" object "Door" object "Handle".
        f.Where = where + " object \"" + o.Name + "\"";
        o.ParentName = f.Text("ParentName") ?? "";
        o.Position = f.Vector3("Position", 0f) ?? o.Position;
        o.Rotation = f.Vector3("Rotation", 0f) ?? o.Rotation;
        // There are two levels of default: without a usable Scale the description's own value
        // stays, while {"x": 2} gives 2, 1, 1 because missing parts take the fallback 1.
        o.Scale = f.Vector3("Scale", 1f) ?? o.Scale;
        o.Rect = f.Bool("Rect") ?? true;
        o.Size = f.Vector2("Size") ?? o.Size;
        // The anchors and the pivot stay null when absent, which keeps "not given" distinct from a
        // given 0, 0.
        o.AnchorMin = f.Vector2("AnchorMin");
        o.AnchorMax = f.Vector2("AnchorMax");
        o.Pivot = f.Vector2("Pivot");
        o.Active = f.Bool("Active") ?? true;
        o.IsPrefab = f.Bool("IsPrefab") ?? false;
        o.IsRotator = f.Bool("IsRotator") ?? false;
        if (f.Object("CData") is { } slots)
        {
            foreach (var p in slots.EnumerateObject())
            {
                // Clone detaches the element from the parsed document; without it, reading the
                // slot after the document is disposed would throw.
                if (p.Value.ValueKind == JsonValueKind.Object) o.CData.Add(new ComponentSlot(p.Name, p.Value.Clone()));
                else Skip(f.Where + " slot \"" + p.Name + "\"", "must be a JSON object");
            }
        }
        foreach (var child in f.Array("Children"))
            if (ReadObject(child, f.Where, o.Children.Count) is { } c) o.Children.Add(c);
        f.ReportUnknown(ObjectFields);
        return o;
    }

    internal static void Skip(string where, string why) =>
        Debugger.Log(LogTag + where + " " + why + ": skipped", Debugger.LogType.WARNING);

    /// <summary>Typed reads of one JSON object's members; a member of the wrong kind is logged and read as absent.</summary>
    internal sealed class Fields
    {
        private readonly JsonElement _e;

        public Fields(JsonElement e, string where)
        {
            _e = e;
            Where = where;
        }

        public string Where { get; set; }

        /// <summary>
        /// A null member counts as absent and is not logged. The wrapped element must be a JSON
        /// object, since TryGetProperty throws on other kinds; callers check that before building a
        /// Fields.
        /// </summary>
        private bool Get(string name, out JsonElement v) => _e.TryGetProperty(name, out v) && v.ValueKind != JsonValueKind.Null;

        /// <summary>
        /// The null result lets Text log and return in one expression; the readers of value types
        /// call this only for the log and return null themselves.
        /// </summary>
        private T? Bad<T>(string name, string kind) where T : class
        {
            Skip(Where + " \"" + name + "\"", "must be " + kind);
            return null;
        }

        public string? Text(string name)
        {
            if (!Get(name, out var v)) return null;
            return v.ValueKind == JsonValueKind.String ? v.GetString() : Bad<string>(name, "a text");
        }

        public bool? Bool(string name)
        {
            if (!Get(name, out var v)) return null;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            Bad<string>(name, "true or false");
            return null;
        }

        public float? Number(string name)
        {
            if (!Get(name, out var v)) return null;
            // TryGetSingle can succeed with infinity for a number beyond the float range, such as
            // 1e39, so finiteness is tested separately.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var s) && float.IsFinite(s)) return s;
            Bad<string>(name, "a number");
            return null;
        }

        public JsonElement? Object(string name)
        {
            if (!Get(name, out var v)) return null;
            if (v.ValueKind == JsonValueKind.Object) return v;
            Bad<string>(name, "a JSON object");
            return null;
        }

        /// <summary>
        /// Answers an empty list instead of null, so callers can loop without a check.
        /// </summary>
        public IEnumerable<JsonElement> Array(string name)
        {
            if (!Get(name, out var v)) return System.Array.Empty<JsonElement>();
            if (v.ValueKind == JsonValueKind.Array) return v.EnumerateArray().ToList();
            Bad<string>(name, "a JSON array");
            return System.Array.Empty<JsonElement>();
        }

        /// <summary>{"x", "y", "z"}; a missing part takes the fallback.</summary>
        public Vector3Data? Vector3(string name, float fallback)
        {
            if (!Parts(name, "{\"x\", \"y\", \"z\"} numbers", out var v, "x", "y", "z")) return null;
            return new Vector3Data { x = Part(v, "x", fallback), y = Part(v, "y", fallback), z = Part(v, "z", fallback) };
        }

        /// <summary>{"x", "y"}; a missing part is 0.</summary>
        public Vector2Data? Vector2(string name)
        {
            if (!Parts(name, "{\"x\", \"y\"} numbers", out var v, "x", "y")) return null;
            return new Vector2Data { x = Part(v, "x", 0f), y = Part(v, "y", 0f) };
        }

        /// <summary>{"r", "g", "b", "a"} from 0 to 1; a missing part is 1.</summary>
        public ColorData? Color(string name)
        {
            if (!Parts(name, "{\"r\", \"g\", \"b\", \"a\"} numbers", out var v, "r", "g", "b", "a")) return null;
            return new ColorData { r = Part(v, "r", 1f), g = Part(v, "g", 1f), b = Part(v, "b", 1f), a = Part(v, "a", 1f) };
        }

        /// <summary>
        /// One bad part rejects the whole value: {"x": 1, "w": 2} is refused for a Vector3, and so
        /// is {"x": null}. An empty object passes, and all its parts then take their fallbacks.
        /// </summary>
        private bool Parts(string name, string kind, out JsonElement v, params string[] parts)
        {
            if (!Get(name, out v)) return false;
            bool ok = v.ValueKind == JsonValueKind.Object;
            if (ok)
            {
                foreach (var p in v.EnumerateObject())
                    if (System.Array.IndexOf(parts, p.Name) < 0 || p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out var s) || !float.IsFinite(s))
                        ok = false;
            }
            if (!ok) Bad<string>(name, kind);
            return ok;
        }

        /// <summary>
        /// GetSingle would throw on a part that is not a number, so call this only after Parts has
        /// returned true for the element.
        /// </summary>
        private static float Part(JsonElement v, string name, float fallback) =>
            v.TryGetProperty(name, out var p) ? p.GetSingle() : fallback;

        /// <summary>Logs every member whose name is not among the known ones.</summary>
        public void ReportUnknown(IReadOnlyCollection<string> known)
        {
            // The comparison is case-sensitive, so "position" is reported as unknown and Position
            // keeps its default.
            foreach (var p in _e.EnumerateObject())
                if (!known.Contains(p.Name)) Skip(Where + " \"" + p.Name + "\"", "is not a member of the format");
        }
    }
}
