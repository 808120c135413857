using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Pawsley.Tests;

/// <summary>
/// Every static that can change must go back to its first state when a host is created, or one test (or
/// one run of a scene) leaks into the next. A type holding such a static needs an [EngineReset] method.
/// </summary>
public class StaticResetTests
{
    // Process-wide state that is right to keep across hosts. Each entry says why.
    private static readonly Dictionary<string, string> ProcessWide = new()
    {
        ["Engine.EngineHost._current"] = "the host the facades forward to; every new host sets it",
        ["Engine.Video.FfmpegTools._exitHooked"] = "the process-exit hook that kills live ffmpeg children is installed once",
        ["Engine.AssetJson._options"] = "JSON options built from the registered reference types, rebuilt when one registers",
        ["Engine.AssetJson._indented"] = "the same options, indented",
        ["Engine.Audio.AudioSystem._loadersRegistered"] = "the sound loaders join the process-wide loader table once",
        ["Engine.Rendering.Texture._nextId"] = "texture ids stay unique in the process, so a renderer never mistakes an old texture for a new one",
        ["Engine.Text.FontFace._nextId"] = "font face ids stay unique in the process, for the same reason",
        ["Engine.Rendering.Texture._white"] = "a 1x1 white texture that is never written, shared by every host",
        ["Engine.Text.TextRasterizer._empty"] = "a 1x1 transparent texture that is never written, shared by every host",
        ["Engine.EngineStatics.Resets"] = "the reset methods themselves, found once per assembly",
        ["Engine.EngineStatics.Scanned"] = "the assemblies already searched for reset methods",
        ["Engine.Animation.AnimationBindings.Registered"] = "named animation bindings are code configuration, registered by type and kept for the process",
        ["Engine.AssetJson.Registered"] = "the data assets' reference types, registered by code and kept for the process",
        ["Engine.Animation.AnimationBindings.MemberCache"] = "a cache of reflected members, the same for every host",
        ["Engine.Animation.AnimationEventDispatch.Methods"] = "a cache of reflected event methods, the same for every host",
        ["Engine.AssetStore.ClassCache"] = "a cache of reflected asset classes, the same for every host",
        ["Engine.Cloner.FieldCache"] = "a cache of reflected fields, the same for every host",
        ["Engine.Lifecycle.OverrideCache"] = "a cache of which life-cycle methods a type overrides, the same for every host",
        ["Engine.TemplateJson.TypeCache"] = "a cache of template component types by name, the same for every host",
        ["Engine.Video.FfmpegTools.Live"] = "the live ffmpeg children of the process, killed when it exits",
        ["Pawsley.Data.Model.Persistent.LuaSandbox+Guard.NoWatches"] = "the empty watch list the script debugger's interface asks for; it only reads it",
    };

    [Fact]
    public void EveryChangeableStaticOfTheEngineAndTheAppHasAReset()
    {
        var unexplained = FindHoles().Where(h => !ProcessWide.ContainsKey(h)).ToList();
        Assert.True(unexplained.Count == 0,
            "These statics have no [EngineReset] method in their type:\n  " + string.Join("\n  ", unexplained));
    }

    [Fact]
    public void TheAllowListNamesOnlyStaticsThatNeedIt()
    {
        var holes = FindHoles().ToHashSet();
        var stale = ProcessWide.Keys.Where(k => !holes.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "Not (or no longer) a static without a reset:\n  " + string.Join("\n  ", stale));
    }

    private static List<string> FindHoles()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var holes = new List<string>();
        foreach (var asm in new[] { typeof(EngineHost).Assembly, typeof(AppRoot).Assembly })
        {
            foreach (var type in asm.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                if (HasReset(type)) continue;
                foreach (var f in type.GetFields(flags))
                {
                    if (f.IsLiteral) continue;
                    // A read-only field (or get-only property) still changes when it holds a collection that can grow.
                    if (f.IsInitOnly && !IsMutableCollection(f.FieldType)) continue;
                    // An auto-property or event is named by its member, not its backing field.
                    var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
                    holes.Add($"{type.FullName}.{name}");
                }
                foreach (var p in type.GetProperties(flags))
                {
                    if (p.SetMethod == null) continue;
                    if (type.GetField($"<{p.Name}>k__BackingField", flags) != null) continue;
                    if (!StoresInItsType(p)) continue;
                    holes.Add($"{type.FullName}.{p.Name} (property)");
                }
            }
        }
        return holes.Distinct().OrderBy(h => h, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// A collection type that can be added to or changed: lists, dictionaries, sets, queues and the like. A field
    /// declared as a read-only view (IReadOnlyList, IReadOnlyDictionary...) or an array (a fixed table) is not.
    /// </summary>
    private static bool IsMutableCollection(Type t)
    {
        if (t.IsArray || t.IsInterface && t.Name.StartsWith("IReadOnly", StringComparison.Ordinal)) return false;
        var ns = t.Namespace ?? "";
        if (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)) return false;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(System.Collections.ObjectModel.ReadOnlyCollection<>)) return false;
        if (typeof(System.Collections.IDictionary).IsAssignableFrom(t) || typeof(System.Collections.IList).IsAssignableFrom(t)) return true;
        return t.GetInterfaces().Append(t).Any(i => i.IsGenericType &&
            (i.GetGenericTypeDefinition() == typeof(ICollection<>) || i.GetGenericTypeDefinition() == typeof(ISet<>)
             || i.GetGenericTypeDefinition() == typeof(System.Collections.Concurrent.IProducerConsumerCollection<>)))
            || t == typeof(System.Collections.Queue) || t == typeof(System.Collections.Stack)
            || t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(Queue<>) || t.GetGenericTypeDefinition() == typeof(Stack<>));
    }

    private static bool HasReset(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(m => m.GetParameters().Length == 0 && m.IsDefined(typeof(EngineResetAttribute), false));

    // Whether the setter writes a static field of its own type (a setter over the current host keeps nothing itself).
    private static bool StoresInItsType(PropertyInfo p)
    {
        var setter = p.SetMethod!;
        var body = setter.GetMethodBody()?.GetILAsByteArray();
        if (body == null) return false;
        for (int i = 0; i + 4 < body.Length; i++)
        {
            if (body[i] != 0x80) continue; // stsfld
            try
            {
                var f = setter.Module.ResolveField(BitConverter.ToInt32(body, i + 1));
                if (f is { IsStatic: true } && f.DeclaringType == p.DeclaringType) return true;
            }
            catch (ArgumentException) { }
        }
        return false;
    }
}
