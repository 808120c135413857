/*
 * Copies an object tree in two stages. CopyTree first builds the new objects, transforms and bare
 * components and records each source and copy pair in one map. CopyFields then fills the
 * components, with Remap using the finished map to redirect references, so a field may point to a
 * part that comes later in the tree. Waking is suspended in the host's Lifecycle for the whole
 * operation, so Awake and OnEnable see a copy that is filled, parented and placed.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>Marks a component field that Instantiate must not copy (the copy keeps its constructor value).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoCloneAttribute : Attribute { }

/// <summary>
/// Deep copies of object trees. Each component's fields are copied; references to objects and components
/// inside the copied tree point to their copies; arrays, lists, dictionaries and sets get their own copies (a
/// component's collections are its own state: copies of one template never share what one of them records);
/// events are not copied.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Holds the copyable fields per component type, so the reflection walk in FieldsOf is not
    /// repeated for each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original is null || original.Removed) throw new ArgumentException("The object to instantiate is null or destroyed.");
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host.");
        var sourceRoot = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("Only scene objects and components can be instantiated."),
        };
        // Keys are compared by reference; a lookup must find the very object that was copied.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // The count taken here is given back in the finally block, so a failed copy does not leave
        // the host with waking suspended.
        host.Lifecycle.SuspendWake();
        SceneObject copy;
        try
        {
            copy = CopyTree(sourceRoot, null, map, host);
            copy.Name = sourceRoot.Name + "(Clone)";
            // Transforms are left out because CopyTree has already set their state, and their
            // parent and child links must not be overwritten.
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component dst && src is not Transform)
                    CopyFields(src, dst, map);
            // A second loop, so that OnCloned runs only when the fields of all components in the
            // tree are copied. An exception is logged and the remaining callbacks still run.
            foreach (var pair in map)
                if (pair.Key is Component src && pair.Value is Component dst)
                {
                    try { dst.InvokeCloned(src); }
                    catch (Exception e) { Log.Exception(e, $"({dst.GetType().Name}) OnCloned"); }
                }
            var t = copy.TransformField;
            // Parenting comes before position and rotation, so the given values are applied to the
            // transform under its final parent.
            if (parent != null) t.SetParent(parent, worldPositionStays);
            if (position.HasValue) t.Position = position.Value;
            if (rotation.HasValue) t.Rotation = rotation.Value;
            // The copy is still marked inactive here. This call sets the real flags and, with
            // waking suspended, only queues the objects; ResumeWake then runs the callbacks.
            host.Lifecycle.RefreshActive(copy);
        }
        finally
        {
            host.Lifecycle.ResumeWake();
        }
        // The whole tree is copied even when a component was passed; the map then gives the copy
        // of that component.
        return original is SceneObject ? (T)(EngineObject)copy : (T)map[original];
    }

    /// <summary>
    /// Copies one object and then its children, depth first. Components are only constructed here,
    /// since their references can't be remapped until the map is complete.
    /// </summary>
    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, EngineHost host)
    {
        var isRect = src.TransformField is RectTransform;
        var o = new SceneObject(src.Name, null, isRect) { Tag = src.Tag, Layer = src.Layer };
        o.ActiveSelfField = src.ActiveSelfField;
        // The copy wakes as a whole once the tree exists (see RefreshActive in Instantiate).
        o.ActiveInHierarchyField = false;
        map[src] = o;
        var st = src.TransformField;
        var dt = o.TransformField;
        map[st] = dt;
        if (parent != null) dt.SetParent(parent, false);
        if (st is RectTransform sr && dt is RectTransform dr)
            dr.Set(sr.AnchorMin, sr.AnchorMax, sr.Pivot, sr.SizeDelta, sr.AnchoredPosition);
        // The local fields are written directly, after the parenting and the rectangle setup, so
        // the source's exact values are the ones that stay. ForceWorldDirty must follow, because
        // direct writes can't be relied on to invalidate the world matrix.
        dt.LocalPositionField = st.LocalPositionField;
        dt.LocalRotationField = st.LocalRotationField;
        dt.LocalScaleField = st.LocalScaleField;
        dt.ForceWorldDirty();
        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.Removed) continue;
            // The second argument allows non-public constructors. The constructor runs before
            // Owner is set, so it can't reach its object.
            var nc = (Component)Activator.CreateInstance(c.GetType(), true)!;
            nc.Owner = o;
            // Added straight to the list, without Lifecycle.OnComponentAdded; the wake-up comes
            // from RefreshActive instead.
            o.ComponentList.Add(nc);
            map[c] = nc;
        }
        foreach (var child in st.ChildList) CopyTree(child.Owner!, dt, map, host);
        return o;
    }

    /// <summary>
    /// Walks up the base types with DeclaredOnly because reflection on a derived type does not
    /// return the private fields of its bases. The walk stops at Component and Behaviour, so Owner
    /// and life-cycle flags such as Awoken and Started keep their fresh values in the copy.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NoCloneAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        // EnabledField is declared in Behaviour, where FieldsOf stops, so it is copied by hand.
        // Writing the field instead of the property avoids an enable callback.
        if (src is Behaviour sb && dst is Behaviour db) db.EnabledField = sb.EnabledField;
        foreach (var f in FieldsOf(src.GetType()))
        {
            var v = f.GetValue(src);
            f.SetValue(dst, Remap(v, map));
        }
    }

    /// <summary>
    /// Returns the value the copy should hold. A reference to a child inside the tree becomes the
    /// copied child, while a reference to an object outside it stays as it is. Collections are
    /// rebuilt item by item through this same method, so a list of arrays is copied at both levels.
    /// </summary>
    private static object? Remap(object? v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case string: return v;
            case Array arr when arr.Rank == 1:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case IDictionary dictionary when IsGeneric(v, typeof(Dictionary<,>)):
            {
                // The comparer is carried over so that the copy finds keys by the same rule, for
                // example ignoring case.
                var comparer = v.GetType().GetProperty(nameof(Dictionary<int, int>.Comparer))!.GetValue(v);
                var copy = (IDictionary)Activator.CreateInstance(v.GetType(), comparer)!;
                foreach (DictionaryEntry e in dictionary) copy[Remap(e.Key, map)!] = Remap(e.Value, map);
                return copy;
            }
            case IEnumerable set when IsGeneric(v, typeof(HashSet<>)):
            {
                var type = v.GetType();
                var comparer = type.GetProperty(nameof(HashSet<int>.Comparer))!.GetValue(v);
                var copy = Activator.CreateInstance(type, comparer)!;
                // HashSet has no non-generic Add to cast to, so the method is called by
                // reflection.
                var add = type.GetMethod(nameof(HashSet<int>.Add))!;
                foreach (var item in set) add.Invoke(copy, new[] { Remap(item, map) });
                return copy;
            }
            // Everything else is passed on as it is: numbers, plain class instances, arrays of
            // several dimensions and types derived from List are not rebuilt.
            default: return v;
        }
    }

    private static bool IsGeneric(object v, Type definition) => v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == definition;
}
