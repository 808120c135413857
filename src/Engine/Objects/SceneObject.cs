
/*
 * Gives a scene its tree of objects: each object holds one transform as the first entry of its
 * component list, and parent and child links run through the transforms, so walks go from
 * transform to child transform to that child's object. Creation ends in one internal constructor,
 * which needs a current EngineHost and registers the object as a root before any parent is set.
 * Changes to activity and components are written to the object first and then reported to the
 * host's Lifecycle. Searches go depth-first, an object before its children. Layers is a separate
 * static table that turns layer names into indices and bit masks.
 */
namespace Engine;

/// <summary>
/// An object in a scene: a name, an active switch, a transform, a tag and layer, and a list of components.
/// A new object is created active at the root of the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// Never null: the constructor and the Name setter both turn null into an empty string.
    /// </summary>
    private string _name;
    /// <summary>
    /// The object's own switch only. An object can have this true and still be inactive in the
    /// hierarchy, which ActiveInHierarchyField records.
    /// </summary>
    internal bool ActiveSelfField = true;
    internal bool ActiveInHierarchyField;
    /// <summary>
    /// Index 0 is the transform, and ReplaceTransform relies on that. Other components follow in
    /// the order they were added, which is also the order lookups return them.
    /// </summary>
    internal readonly List<Component> ComponentList = new(2);
    internal Transform TransformField;
    internal Scene? SceneField;
    internal int HierarchyOrderField;
    private int _layer;

    public SceneObject(string name = "New Object") : this(name, null, false) { }

    /// <summary>Creates an object under a parent (local placement zero).</summary>
    public SceneObject(string name, Transform? parent) : this(name, null, false)
    {
        // The chained constructor has already registered the object as a root, so this moves it
        // from there to under the parent.
        if (parent != null) TransformField.SetParent(parent, false);
    }

    internal SceneObject(string name, Scene? scene, bool rectTransform)
    {
        _name = name ?? "";
        var host = EngineHost.Current ?? throw new InvalidOperationException("Create an EngineHost before creating scene objects.");
        TransformField = rectTransform ? new Engine.RectTransform() : new Transform();
        // The transform skips AddComponent and so never reaches Lifecycle.OnComponentAdded; its
        // owner, list entry and awoken flag are therefore set by hand here.
        TransformField.Owner = this;
        ComponentList.Add(TransformField);
        TransformField.Awoken = true;
        host.Scenes.AddRoot(this, scene ?? host.Scenes.CreationScene);
        // Must follow AddRoot, because it depends on SceneField, which starts out null. With a
        // null scene or a template scene the pattern gives false, so a template stays inactive in
        // the hierarchy although its own switch is on.
        ActiveInHierarchyField = SceneField is { IsTemplate: false };
        host.Lifecycle.HierarchyChanged();
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/>.</summary>
    public static SceneObject CreateUI(string name, Transform? parent = null)
    {
        var o = new SceneObject(name, null, true);
        if (parent != null) o.TransformField.SetParent(parent, false);
        return o;
    }

    /// <summary>Creates an object outside every scene: never updated, drawn or found; used as a template for Instantiate.</summary>
    public static SceneObject CreateTemplate(string name, bool rectTransform = false)
    {
        // The host is needed here already, to reach the template scene, before the constructor
        // makes its own check.
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host.");
        return new SceneObject(name, host.Scenes.TemplateScene, rectTransform);
    }

    public string Name { get { ThrowIfRemoved(); return _name; } set { ThrowIfRemoved(); _name = value ?? ""; } }
    public string Tag { get; set; } = "Untagged";

    /// <summary>The render layer index (see <see cref="Layers"/>).</summary>
    public int Layer { get => _layer; set => _layer = Math.Clamp(value, 0, 31); }

    public Transform Transform { get { ThrowIfRemoved(); return TransformField; } }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene => SceneField;
    public bool ActiveSelf { get { ThrowIfRemoved(); return ActiveSelfField; } }
    /// <summary>
    /// Answers false for a removed object instead of throwing as ActiveSelf does, so tree walks can
    /// test any object with it.
    /// </summary>
    public bool ActiveInHierarchy => !Removed && ActiveInHierarchyField;

    /// <summary>Position of this object in a pre-order walk of all scenes (valid after the frame's hierarchy pass).</summary>
    public int HierarchyOrder => HierarchyOrderField;

    internal override string DebugName => _name;

    public void SetActive(bool active)
    {
        ThrowIfRemoved();
        // Setting the current value again does nothing, so Lifecycle only refreshes on a real
        // change.
        if (ActiveSelfField == active) return;
        ActiveSelfField = active;
        EngineHost.Current?.Lifecycle.RefreshActive(this);
    }

    /// <summary>Sets the layer on this object and its whole subtree.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var c in TransformField.ChildList) c.SceneObject.SetLayerRecursively(layer);
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T), () => new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component type.");
        // Passing true lets Activator use a non-public parameterless constructor; a type without a
        // parameterless one makes it throw.
        return AddComponent(type, () => (Component)Activator.CreateInstance(type, true)!);
    }

    private Component AddComponent(Type type, Func<Component> make)
    {
        ThrowIfRemoved();
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host.");
        // An object has exactly one transform, so asking for one never adds a second.
        // RectTransform on a plain Transform swaps it; Transform on an object with a RectTransform
        // returns that RectTransform. The factory is not called in either case.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == typeof(RectTransform) && TransformField is not Engine.RectTransform)
            {
                var rt = new Engine.RectTransform();
                TransformField.ReplaceWith(rt);
                return rt;
            }
            return TransformField;
        }
        var c = make();
        // Owner and list entry are set before Lifecycle is told, so code run from those calls can
        // reach this object and find the new component on it.
        c.Owner = this;
        ComponentList.Add(c);
        host.Lifecycle.HierarchyChanged();
        host.Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Changes the list slot and the field together; if they differed, GetComponent and Transform
    /// would return different transforms.
    /// </summary>
    internal void ReplaceTransform(Transform t)
    {
        ComponentList[0] = t;
        TransformField = t;
    }

    internal void RemoveComponentInternal(Component c) => ComponentList.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        ThrowIfRemoved();
        // A component can be flagged Removed while it is still in the list, so the flag is checked
        // as well as the type.
        foreach (var c in ComponentList)
            if (c is T t && !c.Removed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.Removed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        ThrowIfRemoved();
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.Removed) list.Add(t);
        return list.ToArray();
    }

    internal IReadOnlyList<Component> Components => ComponentList;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfRemoved();
        // An inactive object hides its whole subtree, itself included, unless includeInactive is
        // set.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in TransformField.ChildList)
        {
            var r = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>All components of type T in this subtree, in hierarchy pre-order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfRemoved();
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to one list shared by the whole recursion, which keeps pre-order: an object's
    /// components come before those of its children.
    /// </summary>
    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        foreach (var c in o.ComponentList)
            if (c is T t && !c.Removed) list.Add(t);
        foreach (var child in o.TransformField.ChildList) Collect(child.SceneObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        ThrowIfRemoved();
        for (var t = TransformField; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips this level but keeps climbing, so an inactive child under an active parent can
            // still get the parent's component.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- queries over the loaded scenes -------------------------------------------------------

    /// <summary>The first component of type T in the loaded scenes (then the persistent objects), in hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var host = EngineHost.Current;
        if (host == null) return null;
        foreach (var root in host.Scenes.AllRoots())
        {
            var r = root.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every component of type T (or implementing interface T) in hierarchy order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        // Without a host the result is an empty list, not null.
        var list = new List<T>();
        var host = EngineHost.Current;
        if (host == null) return list;
        foreach (var root in host.Scenes.AllRoots()) Collect(root, list, includeInactive);
        return list;
    }

    public static List<T> FindAllImplementing<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive);

    /// <summary>The first active object with this exact name, or null.</summary>
    public static SceneObject? Find(string name)
    {
        var host = EngineHost.Current;
        if (host == null) return null;
        foreach (var root in host.Scenes.AllRoots())
        {
            var r = FindByName(root, name);
            if (r != null) return r;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        // An inactive object ends the search of its branch, so active-switched children below it
        // are not found either. The name comparison is case-sensitive.
        if (!o.ActiveInHierarchy) return null;
        if (o._name == name) return o;
        foreach (var c in o.TransformField.ChildList)
        {
            var r = FindByName(c.SceneObject, name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Active objects with the tag, in scene order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        var host = EngineHost.Current;
        if (host == null) return list;
        void Walk(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            if (o.Tag == tag) list.Add(o);
            foreach (var c in o.TransformField.ChildList) Walk(c.SceneObject);
        }
        foreach (var root in host.Scenes.AllRoots()) Walk(root);
        return list;
    }

    /// <summary>
    /// Walks all the roots before taking the first match, whereas Find stops at its first hit.
    /// </summary>
    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>Makes a root object survive single-mode scene loads. A child is moved to the root first.</summary>
    public static void MarkPersistent(SceneObject obj)
    {
        var host = EngineHost.Current;
        if (host == null || !IsAlive(obj)) return;
        // MoveRoot works on roots, so a child is detached first; passing true keeps its world
        // placement.
        if (obj.TransformField.Parent != null) obj.TransformField.SetParent(null, true);
        host.Scenes.MoveRoot(obj, host.Scenes.PersistentScene);
    }

    public static void MarkPersistent(Component c) => MarkPersistent(c.SceneObject);

    /// <summary>
    /// Reads the field, not the Name property, which would throw for a destroyed object.
    /// </summary>
    public override string ToString() => Removed ? "(destroyed)" : _name;
}

/// <summary>Named render layers.</summary>
public static class Layers
{
    /// <summary>
    /// One slot per bit of an int mask; unnamed slots hold null.
    /// </summary>
    private static readonly string[] Names = new string[32];

    static Layers() => ResetNames();

    /// <summary>
    /// These constants must match the slots that ResetNames gives to "Default" and "UI".
    /// </summary>
    public const int Default = 0;
    public const int UI = 5;

    private static void ResetNames()
    {
        // Clearing first drops names added through Define, which the assignments below would not
        // overwrite in other slots.
        Array.Clear(Names);
        Names[0] = "Default"; Names[1] = "TransparentFX"; Names[2] = "Ignore Raycast"; Names[4] = "Water"; Names[5] = "UI";
        Names[8] = "Foreground"; Names[9] = "Background"; Names[10] = "Clouds";
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// Unnamed slots and out-of-range indices both give an empty string.
    /// </summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Names a free layer slot (8..31) for the app.</summary>
    public static void Define(int layer, string name) { if (layer is >= 8 and < 32) Names[layer] = name; }

    /// <summary>
    /// Sets one bit per known name and ignores unknown ones: "Default" and "UI" give 1 | 32 = 33,
    /// and no names give 0. Slot 31 sets the sign bit, so a mask can be negative.
    /// </summary>
    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { var l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }

    [EngineReset]
    internal static void Reset() => ResetNames();
}
