/*
 * Reads and writes data assets as JSON in which a reference to another asset is a key text, not
 * the asset's content. AssetStore records in AssetKeys the key each keyed asset was read under,
 * and writing looks that key up again. The shared options inspect each type's members as the
 * serializer meets them and attach a reference converter where the member type calls for one.
 * Reading then goes through ReadReference to Resolve, which asks a registered resolver or
 * AssetResolver. Registrations and the cached options share one lock, and a new registration
 * discards the options, so fetch them from the properties again after registering.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Rendering;

namespace Engine;

/// <summary>Remembers the key each loaded asset came from, so references can be written back as keys.</summary>
internal static class AssetKeys
{
    /// <summary>
    /// Entries are matched by object identity and held weakly, so remembering a key does not keep
    /// an asset alive.
    /// </summary>
    private static readonly ConditionalWeakTable<object, string> Keys = new();

    public static void Remember(object asset, string key)
    {
        // An empty key is ignored, leaving an earlier key in place; a later non-empty key replaces
        // it.
        if (!string.IsNullOrEmpty(key)) Keys.AddOrUpdate(asset, key);
    }

    /// <summary>
    /// The remembered key wins, because it is the one the asset was loaded under; names are a
    /// fallback for assets that did not come through Remember. A null answer makes WriteReference
    /// write a data asset inline and anything else as null.
    /// </summary>
    public static string? KeyOf(object asset)
    {
        if (Keys.TryGetValue(asset, out var k)) return k;
        if (asset is Sprite s) return Art.KeyOf(s) ?? s.Name;
        if (asset is DataAsset d && d.Name.Length > 0) return d.Name;
        if (asset is TextAsset t && t.Name.Length > 0) return t.Name;
        if (asset is SceneObject o && !o.IsDestroyed) return o.Name;
        return null;
    }
}

/// <summary>The JSON options and converters of data assets.</summary>
internal static class AssetJson
{
    private sealed record Reference(Type Type, string Prefix, Func<string, object?>? Resolve);

    /// <summary>
    /// Guards Registered and both cached options. Resolvers are called outside it.
    /// </summary>
    private static readonly object Gate = new();
    private static readonly List<Reference> Registered = new();
    private static JsonSerializerOptions? _options, _indented;

    public static JsonSerializerOptions Options { get { lock (Gate) return _options ??= Build(false); } }
    public static JsonSerializerOptions IndentedOptions { get { lock (Gate) return _indented ??= Build(true); } }

    /// <summary>
    /// Makes a type count as a reference and gives it a prefix for members typed object. With a
    /// null resolve, the type is still recognised but its keys go to AssetResolver.
    /// </summary>
    public static void RegisterReference(Type type, string prefix, Func<string, object?>? resolve)
    {
        lock (Gate)
        {
            // Drops earlier entries that share either the type or the prefix, so both stay unique
            // in the list. Registering A as "fx" and then B as "FX" leaves only B.
            Registered.RemoveAll(r => r.Type == type || string.Equals(r.Prefix, prefix, StringComparison.OrdinalIgnoreCase));
            Registered.Add(new Reference(type, prefix, resolve));
            // Options freeze on first use: build new ones that know the new type.
            _options = null;
            _indented = null;
        }
    }

    private static JsonSerializerOptions Build(bool indented)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        // The modifier runs when the serializer builds a type's metadata. Reference converters go
        // on members here rather than into Converters below, because a converter registered for a
        // data asset type would also catch the inline Deserialize call in ReadReference and
        // recurse.
        resolver.Modifiers.Add(AttachReferenceConverters);
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // Data assets can come from the content host: one that repeats a member name is refused whole.
            AllowDuplicateProperties = false,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = indented,
            TypeInfoResolver = resolver,
        };
        o.Converters.Add(new ObjectValueConverter());
        o.Converters.Add(new AssetRefConverter());
        return o;
    }

    // ---- which types are references ------------------------------------------------------------------

    private static readonly (string Prefix, Type Type)[] BuiltInPrefixes =
    {
        ("sprite", typeof(Sprite)), ("texture", typeof(Texture)), ("text", typeof(TextAsset)),
        ("template", typeof(SceneObject)), ("data", typeof(DataAsset)),
    };

    /// <summary>
    /// Decides for reading and writing alike whether a type is stored as a key. Component,
    /// DataAsset and registered types include their subclasses, while the four types on the first
    /// line must match exactly.
    /// </summary>
    public static bool IsReference(Type t)
    {
        if (t == typeof(Sprite) || t == typeof(Texture) || t == typeof(TextAsset) || t == typeof(SceneObject)) return true;
        if (typeof(Component).IsAssignableFrom(t) || typeof(DataAsset).IsAssignableFrom(t)) return true;
        lock (Gate) return Registered.Any(r => r.Type.IsAssignableFrom(t));
    }

    private static Type? TypeForPrefix(string prefix)
    {
        // Registered prefixes are searched before the built-in ones, so registering "sprite" takes
        // that prefix over. PrefixFor uses the same order, which keeps writing and reading in
        // step.
        lock (Gate)
        {
            foreach (var r in Registered) if (string.Equals(r.Prefix, prefix, StringComparison.OrdinalIgnoreCase)) return r.Type;
        }
        foreach (var (p, t) in BuiltInPrefixes) if (string.Equals(p, prefix, StringComparison.OrdinalIgnoreCase)) return t;
        return null;
    }

    /// <summary>Resolves a key to an asset of the type (registered resolvers first, then the engine's look-up).</summary>
    public static object? Resolve(Type type, string key)
    {
        Func<string, object?>? custom = null;
        // The resolver is only picked under the lock and is called after it is released, so a slow
        // resolver does not block other users of the options.
        lock (Gate)
        {
            // The first registration whose type covers the wanted one is used, and it replaces
            // AssetResolver for that type: when it returns null there is no second look-up.
            foreach (var r in Registered)
                if (r.Resolve != null && r.Type.IsAssignableFrom(type)) { custom = r.Resolve; break; }
        }
        try
        {
            var o = custom != null ? custom(key) : AssetResolver.Resolve(type, key);
            // An object of the wrong type counts as not found, so callers can cast the result.
            // Exceptions are logged and also end as null, so one bad key does not abort the whole
            // document.
            return o != null && type.IsInstanceOfType(o) ? o : null;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"(DataAssets) Resolving {type.Name} \"{key}\"");
            return null;
        }
    }

    public static void RunOnLoaded(DataAsset d)
    {
        // An exception here is logged and the asset is kept as it was read.
        try { d.OnLoaded(); }
        catch (Exception e) { Log.Exception(e, $"(DataAssets) {d}.OnLoaded"); }
    }

    // ---- converters ------------------------------------------------------------------------------------

    private static void AttachReferenceConverters(JsonTypeInfo info)
    {
        // Lists and dictionaries have no members to visit; they are handled where a member is
        // declared as one.
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
        {
            var c = ConverterFor(p.PropertyType);
            if (c != null) p.CustomConverter = c;
        }
    }

    /// <summary>
    /// Looks one level deep: a List&lt;Sprite&gt; member gets a converter, but for
    /// List&lt;List&lt;Sprite&gt;&gt; the element type is no reference and the answer is null,
    /// which leaves the serializer's own handling.
    /// </summary>
    private static JsonConverter? ConverterFor(Type t)
    {
        if (IsReference(t)) return Make(typeof(RefConverter<>), t);
        if (t.IsArray && t.GetElementType() is { } el && IsReference(el)) return Make(typeof(RefArrayConverter<>), el);
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            var args = t.GetGenericArguments();
            // RefListConverter fills a List, so only List and interfaces it implements qualify; a
            // HashSet<Sprite> member gets no converter here. The converter is closed over the
            // declared member type because the serializer requires the two to match.
            if (args.Length == 1 && IsReference(args[0]) &&
                (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(ICollection<>) ||
                 def == typeof(IEnumerable<>) || def == typeof(IReadOnlyCollection<>)))
                return (JsonConverter)Activator.CreateInstance(typeof(RefListConverter<,>).MakeGenericType(args[0], t))!;
            // Only text keys qualify, since they become JSON member names directly.
            if (args.Length == 2 && args[0] == typeof(string) && IsReference(args[1]) &&
                (def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>)))
                return (JsonConverter)Activator.CreateInstance(typeof(RefDictionaryConverter<,>).MakeGenericType(args[1], t))!;
        }
        return null;
    }

    private static JsonConverter Make(Type generic, Type arg) => (JsonConverter)Activator.CreateInstance(generic.MakeGenericType(arg))!;

    /// <summary>Reads one reference: a key text, null, or (for data assets) an object written inline.</summary>
    internal static T? ReadReference<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) where T : class
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
            {
                var key = reader.GetString();
                // An empty key means no reference and gives null without a warning.
                if (string.IsNullOrEmpty(key)) return null;
                var o = Resolve(typeof(T), key) as T;
                if (o == null) Log.Warning($"(DataAssets) No {typeof(T).Name} under the key \"{key}\".");
                return o;
            }
            // An abstract data asset type cannot be created from an inline object, so it falls to
            // the default case and reads as null.
            case JsonTokenType.StartObject when typeof(DataAsset).IsAssignableFrom(typeof(T)) && !typeof(T).IsAbstract:
            {
                // The type has no converter of its own, so this reads it member by member.
                var inline = JsonSerializer.Deserialize<T>(ref reader, options);
                // Runs once the members are filled. Data assets written inline in those members
                // have already had their own OnLoaded call by then.
                if (inline is DataAsset d) RunOnLoaded(d);
                return inline;
            }
            default:
                Log.Warning($"(DataAssets) A {typeof(T).Name} reference must be a key text, not {reader.TokenType}.");
                // Moves past a whole array or object, so the reader ends on the value's last token
                // and the members after it still read correctly.
                reader.Skip();
                return null;
        }
    }

    internal static void WriteReference(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        if (value == null) { writer.WriteNullValue(); return; }
        var key = AssetKeys.KeyOf(value);
        // A data asset without a key is written inline by its runtime type, so subclass members
        // are included; ReadReference accepts that form. Other assets without a key become null.
        if (key != null) writer.WriteStringValue(key);
        else if (value is DataAsset) JsonSerializer.Serialize(writer, value, value.GetType(), options);
        else writer.WriteNullValue();
    }

    private sealed class RefConverter<T> : JsonConverter<T> where T : class
    {
        /// <summary>
        /// Sends null through ReadReference and WriteReference, which both accept it.
        /// </summary>
        public override bool HandleNull => true;
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadReference<T>(ref reader, options);
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteReference(writer, value, options);
    }

    private sealed class RefArrayConverter<T> : JsonConverter<T?[]> where T : class
    {
        /// <summary>
        /// Shares ReadList with the list converter; the second type argument plays no part in that
        /// method.
        /// </summary>
        public override T?[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            RefListConverter<T, List<T?>>.ReadList(ref reader, options)?.ToArray();

        public override void Write(Utf8JsonWriter writer, T?[] value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var v in value) WriteReference(writer, v, options);
            writer.WriteEndArray();
        }
    }

    private sealed class RefListConverter<T, TList> : JsonConverter<TList> where T : class
    {
        public static List<T?>? ReadList(ref Utf8JsonReader reader, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            // A wrong shape throws here, unlike a wrong single reference, which only warns and
            // reads as null.
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"Expected an array of {typeof(T).Name} keys.");
            // Keys that do not resolve stay in the list as null, so positions hold: with "b"
            // missing, ["a","b","c"] gives three items with null in the middle.
            var list = new List<T?>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(ReadReference<T>(ref reader, options));
            return list;
        }

        public override TList? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (TList?)(object?)ReadList(ref reader, options);

        public override void Write(Utf8JsonWriter writer, TList value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            // The cast holds because ConverterFor pairs this converter only with types that
            // enumerate T.
            foreach (var v in (IEnumerable<T?>)value!) WriteReference(writer, v, options);
            writer.WriteEndArray();
        }
    }

    private sealed class RefDictionaryConverter<T, TDict> : JsonConverter<TDict> where T : class
    {
        public override TDict? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return default;
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected an object of {typeof(T).Name} keys.");
            var dict = new Dictionary<string, T?>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString() ?? "";
                // Steps from the member name to its value. ReadReference ends on the value's last
                // token, so the loop's next Read finds a name or the closing brace.
                reader.Read();
                dict[name] = ReadReference<T>(ref reader, options);
            }
            return (TDict)(object)dict;
        }

        public override void Write(Utf8JsonWriter writer, TDict value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (k, v) in (IEnumerable<KeyValuePair<string, T?>>)value!)
            {
                writer.WritePropertyName(k);
                WriteReference(writer, v, options);
            }
            writer.WriteEndObject();
        }
    }

    /// <summary>Values of members typed object: plain JSON values, or "prefix:key" texts that name assets.</summary>
    private sealed class ObjectValueConverter : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Null: return null;
                case JsonTokenType.True: return true;
                case JsonTokenType.False: return false;
                case JsonTokenType.Number:
                    // Takes the narrowest fit: 5 becomes an int, 3000000000 a long, and 1.5 or 1.0
                    // a double. Code that unboxes the value must expect all three.
                    if (reader.TryGetInt32(out var i)) return i;
                    if (reader.TryGetInt64(out var l)) return l;
                    return reader.GetDouble();
                case JsonTokenType.String:
                {
                    var s = reader.GetString() ?? "";
                    var colon = s.IndexOf(':');
                    // Splits at the first colon, so "sprite:ui/a:b" asks for the sprite "ui/a:b".
                    // An unknown prefix, as in "12:30", leaves the text whole. With a known prefix
                    // the text is taken as a reference, and a missing asset gives null rather than
                    // the text.
                    if (colon > 0 && TypeForPrefix(s[..colon]) is { } t)
                    {
                        var key = s[(colon + 1)..];
                        var o = Resolve(t, key);
                        if (o == null) Log.Warning($"(DataAssets) No {t.Name} under the key \"{key}\".");
                        return o;
                    }
                    return s;
                }
                case JsonTokenType.StartArray:
                {
                    // Items go through this same method, so prefixed texts inside nested arrays
                    // and objects resolve too.
                    var list = new List<object?>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) list.Add(Read(ref reader, typeof(object), options));
                    return list;
                }
                case JsonTokenType.StartObject:
                {
                    var dict = new Dictionary<string, object?>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var name = reader.GetString() ?? "";
                        reader.Read();
                        dict[name] = Read(ref reader, typeof(object), options);
                    }
                    return dict;
                }
                default:
                    throw new JsonException($"Unexpected {reader.TokenType}.");
            }
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            var t = value.GetType();
            // A bare object must be handled here: serializing it as type object would call this
            // converter again without end.
            if (t == typeof(object)) { writer.WriteStartObject(); writer.WriteEndObject(); return; }
            if (IsReference(t))
            {
                var prefix = PrefixFor(t);
                var key = AssetKeys.KeyOf(value);
                // Without a prefix or a key, the value falls through and is serialized by its
                // runtime type.
                if (prefix != null && key != null) { writer.WriteStringValue(prefix + ":" + key); return; }
            }
            JsonSerializer.Serialize(writer, value, t, options);
        }

        private static string? PrefixFor(Type t)
        {
            lock (Gate)
            {
                foreach (var r in Registered) if (r.Type.IsAssignableFrom(t)) return r.Prefix;
            }
            // Subclasses match their base, so a DataAsset subclass is written with "data" and
            // reads back with DataAsset as the wanted type.
            foreach (var (p, bt) in BuiltInPrefixes) if (bt.IsAssignableFrom(t)) return p;
            return null;
        }
    }

    /// <summary>An <see cref="AssetRef"/> is written as its GUID text (an object with "guid" is read too).</summary>
    private sealed class AssetRefConverter : JsonConverter<AssetRef>
    {
        public override AssetRef? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Null: return null;
                case JsonTokenType.String: return new AssetRef(reader.GetString() ?? "");
                case JsonTokenType.StartObject:
                {
                    string guid = "";
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var name = reader.GetString();
                        reader.Read();
                        // Member names are compared by hand because the case-insensitive option
                        // does not reach into a converter. Other members are skipped whole, so a
                        // "guid" nested inside one is not picked up.
                        if (string.Equals(name, "guid", StringComparison.OrdinalIgnoreCase) && reader.TokenType == JsonTokenType.String) guid = reader.GetString() ?? "";
                        else reader.Skip();
                    }
                    return new AssetRef(guid);
                }
                default:
                    // Any other kind of value reads as null, without a warning.
                    reader.Skip();
                    return null;
            }
        }

        public override void Write(Utf8JsonWriter writer, AssetRef value, JsonSerializerOptions options) => writer.WriteStringValue(value.Guid);
    }
}
