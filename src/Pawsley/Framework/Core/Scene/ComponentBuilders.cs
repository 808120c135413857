using System.Reflection;
using System.Text.Json;
using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Json;

namespace Pawsley.Framework.Core.Scene;

/// <summary>
/// What a caller attaches to the named component slots of a description: one builder per slot name. A builder
/// registered for a slot the reader builds itself ("Image", "SortingGroupData", "Collider") takes its place.
/// </summary>
public sealed class ComponentBuilders
{
    private readonly Dictionary<string, Action<SceneObject, JsonElement, string>> _builders = new(StringComparer.Ordinal);

    private static JsonSerializerOptions SlotOptions() =>
        new(StrictJson.SerializerOptions) { IncludeFields = true };

    public bool Contains(string slot) => _builders.ContainsKey(slot);

    /// <summary>A builder that reads the slot's JSON itself (the string names the slot's place, for log lines).</summary>
    public ComponentBuilders Add(string slot, Action<SceneObject, JsonElement, string> build)
    {
        _builders[slot] = build;
        return this;
    }

    /// <summary>
    /// A builder of a slot read as a T (public fields and properties by their exact names). A member T does not
    /// have is logged and skipped; a slot that does not read as a T is logged and not built.
    /// </summary>
    public ComponentBuilders Add<T>(string slot, Action<SceneObject, T> build) where T : class, new()
    {
        var options = SlotOptions();
        _builders[slot] = (o, data, where) =>
        {
            ReportUnknownMembers(typeof(T), data, where);
            T? value;
            try { value = data.Deserialize<T>(options); }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                SceneDescriptionReader.Skip(where, "cannot be read (" + e.Message + ")");
                return;
            }
            build(o, value ?? new T());
        };
        return this;
    }

    /// <summary>Runs the slot's builder; false when there is none.</summary>
    internal bool TryBuild(SceneObject o, ComponentSlot slot, string where)
    {
        if (!_builders.TryGetValue(slot.Name, out var build)) return false;
        try { build(o, slot.Data, where); }
        catch (Exception e)
        {
            Debugger.Log(SceneDescriptionReader.LogTag + where + " failed: " + e.Message, Debugger.LogType.ERROR);
        }
        return true;
    }

    private static void ReportUnknownMembers(Type type, JsonElement data, string where)
    {
        if (data.ValueKind != JsonValueKind.Object) return;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        foreach (var p in data.EnumerateObject())
        {
            var field = type.GetField(p.Name, flags);
            var property = type.GetProperty(p.Name, flags);
            if (field == null && property?.SetMethod?.IsPublic != true)
                SceneDescriptionReader.Skip(where + " \"" + p.Name + "\"", "is not a member of the slot");
        }
    }
}
