/*
 * Resolves a scene object and a property path to an accessor that animation code can read and
 * write without knowing what lies behind it. Resolution tries the whole path first: registered
 * names, then fixed names, then a component type and member found by reflection. Only if that
 * yields nothing is a trailing channel letter split off and the rest resolved again. The accessors
 * are delegate-backed, reflection-backed, or wrappers that expose one channel of another accessor.
 * ClipAnimation caches what it gets, checks IsAlive before each use, and picks the numeric or the
 * object methods by Kind. The registered names and the reflection cache are static, so every
 * caller shares them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>The kind of value an animated property holds.</summary>
public enum AnimValueKind { Float, Int, Bool, Vector2, Vector3, Color, Object }

/// <summary>
/// One animatable value of a scene object, reached through a property-path string. Numeric values travel
/// as a <see cref="Vector4"/> (a float or int or bool in X; vectors in X, Y, Z; colours as R, G, B, A);
/// references (sprites and the like) travel as objects.
/// </summary>
public interface IAnimProperty
{
    /// <summary>
    /// Decides which pair of methods carries the value: Object goes through GetObject and
    /// SetObject, every other kind through GetValue and SetValue.
    /// </summary>
    AnimValueKind Kind { get; }
    /// <summary>False once the object that holds the value is gone.</summary>
    bool IsAlive { get; }
    Vector4 GetValue();
    void SetValue(Vector4 value);
    object? GetObject();
    void SetObject(object? value);
}

/// <summary>A property made of delegates; the usual way to register a binding.</summary>
public sealed class DelegateAnimProperty : IAnimProperty
{
    private readonly EngineObject? _owner;
    /// <summary>
    /// A null delegate makes its side inert: reads give the zero vector or null, and writes do
    /// nothing. Object bindings rely on this, as they supply only the object pair.
    /// </summary>
    private readonly Func<Vector4>? _get;
    private readonly Action<Vector4>? _set;
    private readonly Func<object?>? _getObject;
    private readonly Action<object?>? _setObject;

    public DelegateAnimProperty(AnimValueKind kind, EngineObject? owner, Func<Vector4>? get, Action<Vector4>? set,
        Func<object?>? getObject = null, Action<object?>? setObject = null)
    {
        Kind = kind;
        _owner = owner;
        _get = get; _set = set; _getObject = getObject; _setObject = setObject;
    }

    public AnimValueKind Kind { get; }
    /// <summary>
    /// With no owner the property counts as alive for good. The accessors below don't check this
    /// themselves, so callers must test it before reading or writing.
    /// </summary>
    public bool IsAlive => _owner is null || !_owner.IsDestroyed;
    public Vector4 GetValue() => _get?.Invoke() ?? default;
    public void SetValue(Vector4 value) => _set?.Invoke(value);
    public object? GetObject() => _getObject?.Invoke();
    public void SetObject(object? value) => _setObject?.Invoke(value);
}

/// <summary>Helpers that wrap getters and setters as animatable properties.</summary>
public static class AnimProperty
{
    public static IAnimProperty Float(EngineObject? owner, Func<float> get, Action<float> set) =>
        new DelegateAnimProperty(AnimValueKind.Float, owner, () => new Vector4(get(), 0, 0, 0), v => set(v.X));

    /// <summary>
    /// Interpolated values are rounded, not truncated, so 1.9 is stored as 2. MathF.Round sends
    /// exact halves to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static IAnimProperty Int(EngineObject? owner, Func<int> get, Action<int> set) =>
        new DelegateAnimProperty(AnimValueKind.Int, owner, () => new Vector4(get(), 0, 0, 0), v => set((int)MathF.Round(v.X)));

    /// <summary>
    /// Reads give 1 or 0, and a write counts as true only above one half: 0.51 sets true, while
    /// exactly 0.5 sets false.
    /// </summary>
    public static IAnimProperty Bool(EngineObject? owner, Func<bool> get, Action<bool> set) =>
        new DelegateAnimProperty(AnimValueKind.Bool, owner, () => new Vector4(get() ? 1 : 0, 0, 0, 0), v => set(v.X > 0.5f));

    public static IAnimProperty Vector2(EngineObject? owner, Func<Vector2> get, Action<Vector2> set) =>
        new DelegateAnimProperty(AnimValueKind.Vector2, owner, () => { var x = get(); return new Vector4(x.X, x.Y, 0, 0); }, v => set(new Vector2(v.X, v.Y)));

    public static IAnimProperty Vector3(EngineObject? owner, Func<Vector3> get, Action<Vector3> set) =>
        new DelegateAnimProperty(AnimValueKind.Vector3, owner, () => { var x = get(); return new Vector4(x, 0); }, v => set(new Vector3(v.X, v.Y, v.Z)));

    public static IAnimProperty Color(EngineObject? owner, Func<Color> get, Action<Color> set) =>
        new DelegateAnimProperty(AnimValueKind.Color, owner, () => get().ToVector4(), v => set(new Color(v.X, v.Y, v.Z, v.W)));

    /// <summary>
    /// Leaves the numeric delegates null, so GetValue returns zeros and SetValue is ignored for
    /// this kind.
    /// </summary>
    public static IAnimProperty Object(EngineObject? owner, Func<object?> get, Action<object?> set) =>
        new DelegateAnimProperty(AnimValueKind.Object, owner, null, null, get, set);

    public static Vector4 ToVector(Color c) => c.ToVector4();
    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

/// <summary>
/// Turns (object, property path) into an <see cref="IAnimProperty"/>. Built in: "localPosition" (or
/// "position"), "localEulerAngles" (or "rotation"), "localScale" (or "scale"), "anchoredPosition",
/// "sizeDelta", "active", "color" (the first component with a settable Color property), "alpha" (a
/// component's Alpha, or the alpha of its Color), "sprite" (the first component with a settable Sprite
/// property) and "Type.member" (a float, int, bool, vector, colour or reference field or property of the
/// component named Type). A trailing ".x", ".y", ".z", ".w", ".r", ".g", ".b" or ".a" animates one channel.
/// Other areas add names with <see cref="Register"/>; a registered name wins over the built-ins.
/// </summary>
public static class AnimationBindings
{
    /// <summary>
    /// Keyed by the exact, case-sensitive path. Changing an entry affects later Resolve calls only.
    /// ClipAnimation keeps the result for each track, including a null one, so a name has to be
    /// registered before a clip first samples it.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Func<SceneObject, IAnimProperty?>> Registered = new();
    /// <summary>
    /// Keyed by the component's concrete type and the member name. Failed lookups are stored as
    /// null too, so a wrong name costs one reflection search per type rather than one per resolve.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> MemberCache = new();

    /// <summary>Adds (or replaces) a named binding. Registrations are code configuration and survive host resets.</summary>
    public static void Register(string property, Func<SceneObject, IAnimProperty?> resolve) => Registered[property] = resolve;

    public static void Unregister(string property) => Registered.TryRemove(property, out _);

    /// <summary>The property, or null when the path names nothing on this object.</summary>
    public static IAnimProperty? Resolve(SceneObject target, string property)
    {
        if (string.IsNullOrEmpty(property)) return null;
        // The full path goes first, so a registered name that itself ends in something like ".x"
        // is found before the suffix is read as a channel.
        var p = ResolveWhole(target, property);
        if (p != null) return p;
        int dot = property.LastIndexOf('.');
        // True only when exactly one character follows the last dot. In "localPosition.y" the
        // length is 15 and the dot is at 13, so the channel is 1 and the inner path is
        // "localPosition".
        if (dot > 0 && dot == property.Length - 2)
        {
            int channel = "xyzw".IndexOf(property[^1]);
            if (channel < 0) channel = "rgba".IndexOf(property[^1]);
            if (channel >= 0)
            {
                var inner = ResolveWhole(target, property[..dot]);
                // Scalars and references have no channels, so a suffix on them resolves to null.
                // The inner path goes through ResolveWhole rather than Resolve, so channel
                // suffixes can't be stacked.
                if (inner != null && inner.Kind is AnimValueKind.Vector2 or AnimValueKind.Vector3 or AnimValueKind.Color)
                    return new ChannelProperty(inner, channel);
            }
        }
        return null;
    }

    private static IAnimProperty? ResolveWhole(SceneObject o, string property)
    {
        // A registered resolver has the final word for its name: if it returns null, the built-in
        // of the same name isn't tried.
        if (Registered.TryGetValue(property, out var r)) return r(o);
        var t = o.Transform;
        switch (property)
        {
            case "localPosition":
            case "position":
                return AnimProperty.Vector3(t, () => t.LocalPosition, v => t.LocalPosition = v);
            case "localEulerAngles":
            case "rotation":
                return AnimProperty.Vector3(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v);
            case "localScale":
            case "scale":
                return AnimProperty.Vector3(t, () => t.LocalScale, v => t.LocalScale = v);
            case "anchoredPosition":
                // Null on a plain Transform, since only a RectTransform has this value.
                return t is RectTransform rt ? AnimProperty.Vector2(rt, () => rt.AnchoredPosition, v => rt.AnchoredPosition = v) : null;
            case "sizeDelta":
                return t is RectTransform rs ? AnimProperty.Vector2(rs, () => rs.SizeDelta, v => rs.SizeDelta = v) : null;
            case "active":
                return AnimProperty.Bool(o, () => o.ActiveSelf, o.SetActive);
            case "color":
                return FirstWithMember(o, "Color", typeof(Color));
            case "sprite":
                return FirstWithMember(o, "Sprite", typeof(Sprite));
            case "alpha":
            {
                // A float Alpha on any component wins over a Color on an earlier one, because the
                // colour search starts only after this one has gone through all components.
                var alpha = FirstWithMember(o, "Alpha", typeof(float));
                if (alpha != null) return alpha;
                var color = FirstWithMember(o, "Color", typeof(Color));
                // Channel 3 is W, which holds a colour's alpha.
                return color == null ? null : new ChannelProperty(color, 3);
            }
        }
        // Splits at the first dot, unlike Resolve, which uses the last. "Image.Color.r" is looked
        // up here as member "Color.r" of Image, which fails; Resolve then strips ".r" and comes
        // back with "Image.Color".
        int dot = property.IndexOf('.');
        if (dot <= 0 || dot == property.Length - 1) return null;
        var typeName = property[..dot];
        var memberName = property[(dot + 1)..];
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            var ct = c.GetType();
            if (ct.Name != typeName && ct.FullName != typeName) continue;
            var member = FindMember(ct, memberName);
            // The first live component whose type name matches settles the result, even when it
            // lacks the member; later components of that type aren't tried.
            return member == null ? null : MemberProperty.Create(c, member);
        }
        return null;
    }

    private static IAnimProperty? FirstWithMember(SceneObject o, string name, Type type)
    {
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed || c is Transform) continue;
            var m = FindMember(c.GetType(), name);
            // The type must match exactly. A component whose member has the right name but another
            // type is passed over and the search goes on.
            if (m != null && MemberType(m) == type) return MemberProperty.Create(c, m);
        }
        return null;
    }

    private static MemberInfo? FindMember(Type type, string name) => MemberCache.GetOrAdd((type, name), static key =>
    {
        const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var (t, n) = key;
        // Walks from the concrete type up, looking only at members each level declares. This
        // reaches private members of base classes, which a lookup on the derived type wouldn't
        // return, and lets a derived member win over one it hides.
        for (var x = t; x != null; x = x.BaseType)
        {
            var p = x.GetProperty(n, F | BindingFlags.DeclaredOnly);
            // Both accessors are required because channel writes read the value first. A property
            // that fails the test doesn't end the search: a field of that name, then the base
            // types, are still tried.
            if (p != null && p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0) return p;
            var f = x.GetField(n, F | BindingFlags.DeclaredOnly);
            if (f != null && !f.IsInitOnly) return f;
        }
        return null;
    });

    internal static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    /// <summary>A reflected field or property of a component.</summary>
    private sealed class MemberProperty : IAnimProperty
    {
        private readonly Component _owner;
        private readonly MemberInfo _member;
        private readonly Type _type;

        private MemberProperty(Component owner, MemberInfo member, AnimValueKind kind)
        {
            _owner = owner; _member = member; Kind = kind; _type = MemberType(member);
        }

        /// <summary>
        /// Returns null for value types outside this list, such as enums or long. Any reference
        /// type becomes Object.
        /// </summary>
        public static IAnimProperty? Create(Component owner, MemberInfo member)
        {
            var t = MemberType(member);
            AnimValueKind kind;
            if (t == typeof(float) || t == typeof(double)) kind = AnimValueKind.Float;
            else if (t == typeof(int)) kind = AnimValueKind.Int;
            else if (t == typeof(bool)) kind = AnimValueKind.Bool;
            else if (t == typeof(Vector2)) kind = AnimValueKind.Vector2;
            else if (t == typeof(Vector3)) kind = AnimValueKind.Vector3;
            else if (t == typeof(Color)) kind = AnimValueKind.Color;
            else if (!t.IsValueType) kind = AnimValueKind.Object;
            else return null;
            return new MemberProperty(owner, member, kind);
        }

        public AnimValueKind Kind { get; }
        public bool IsAlive => !_owner.IsDestroyed;

        private object? Read() => _member is PropertyInfo p ? p.GetValue(_owner) : ((FieldInfo)_member).GetValue(_owner);

        private void Write(object? v)
        {
            if (_member is PropertyInfo p) p.SetValue(_owner, v);
            else ((FieldInfo)_member).SetValue(_owner, v);
        }

        /// <summary>
        /// Switches on the boxed value's runtime type, so a null reference or an unlisted type
        /// gives the zero vector.
        /// </summary>
        public Vector4 GetValue() => Read() switch
        {
            float f => new Vector4(f, 0, 0, 0),
            double d => new Vector4((float)d, 0, 0, 0),
            int i => new Vector4(i, 0, 0, 0),
            bool b => new Vector4(b ? 1 : 0, 0, 0, 0),
            Vector2 v2 => new Vector4(v2, 0, 0),
            Vector3 v3 => new Vector4(v3, 0),
            Color c => c.ToVector4(),
            _ => default,
        };

        public void SetValue(Vector4 v)
        {
            switch (Kind)
            {
                // The cast to object keeps each branch boxed as its own type. Without it the
                // conditional would be a double, and reflection refuses to store a boxed double in
                // a float member.
                case AnimValueKind.Float: Write(_type == typeof(double) ? (object)(double)v.X : v.X); break;
                case AnimValueKind.Int: Write((int)MathF.Round(v.X)); break;
                case AnimValueKind.Bool: Write(v.X > 0.5f); break;
                case AnimValueKind.Vector2: Write(new Vector2(v.X, v.Y)); break;
                case AnimValueKind.Vector3: Write(new Vector3(v.X, v.Y, v.Z)); break;
                case AnimValueKind.Color: Write(new Color(v.X, v.Y, v.Z, v.W)); break;
            }
        }

        public object? GetObject() => Kind == AnimValueKind.Object ? Read() : null;

        public void SetObject(object? value)
        {
            if (Kind != AnimValueKind.Object) return;
            // Lets a clip name a sprite by string key; the key is turned into a sprite before the
            // type check below.
            if (value is string key && _type == typeof(Sprite)) value = SpriteSource.Get(key);
            // Null skips the check, since IsInstanceOfType is false for null, and so clears the
            // member.
            if (value != null && !_type.IsInstanceOfType(value))
            {
                Log.Warning($"(Animation) {_owner.GetType().Name}.{_member.Name} cannot take a {value.GetType().Name}.");
                return;
            }
            // Clips sample every frame, so the setter runs only when the reference really changes.
            if (!ReferenceEquals(Read(), value)) Write(value);
        }
    }

    /// <summary>One channel of a vector or colour property, animated as a float.</summary>
    private sealed class ChannelProperty : IAnimProperty
    {
        private readonly IAnimProperty _inner;
        private readonly int _channel;
        public ChannelProperty(IAnimProperty inner, int channel) { _inner = inner; _channel = channel; }
        public AnimValueKind Kind => AnimValueKind.Float;
        public bool IsAlive => _inner.IsAlive;
        public Vector4 GetValue() => new(Get(_inner.GetValue(), _channel), 0, 0, 0);

        public void SetValue(Vector4 value)
        {
            // Reads the whole value, replaces one channel and writes it back, so the others keep
            // their current values. Setting channel 3 of (1, 0.5, 0, 1) to 0.25 writes (1, 0.5, 0,
            // 0.25).
            var v = _inner.GetValue();
            switch (_channel)
            {
                case 0: v.X = value.X; break;
                case 1: v.Y = value.X; break;
                case 2: v.Z = value.X; break;
                default: v.W = value.X; break;
            }
            _inner.SetValue(v);
        }

        private static float Get(Vector4 v, int c) => c switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };
        public object? GetObject() => null;
        public void SetObject(object? value) { }
    }
}
