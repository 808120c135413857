/*
 * Models a JSON document as a tree of mutable nodes, one subclass per kind, read leniently: values
 * convert through text, and a lookup that finds nothing gives a placeholder instead of failing.
 * Parse hands the text to JSONParser; ToString walks the tree through WriteTo into one
 * StringBuilder. The typed accessors of the base class are built on the virtual Value, so a scalar
 * subclass mainly supplies Tag, Value, WriteTo and Clone. A stored child has no link to its
 * container. Only JSONAbsent remembers a parent, and uses it to attach new nodes on a write.
 */
using System.Globalization;
using System.Text;

namespace Pawsley.Framework.Json;

/// <summary>
/// NullValue and None both compare equal to null, but NullValue is a real JSON null that containers
/// store and write, while they refuse to store a None node. The values start at 1, so a
/// default-initialised variable matches no member.
/// </summary>
public enum JSONNodeType
{
    Array = 1,
    Object = 2,
    String = 3,
    Number = 4,
    NullValue = 5,
    Boolean = 6,
    /// <summary>An absent node: what reading a missing member or element gives.</summary>
    None = 7,
}

/// <summary>
/// A node of a JSON document held in memory. Reading a member or element that is not there gives an absent
/// node: it compares equal to null, reads as "", 0, 0.0 and false, and writing below it creates the missing
/// objects and arrays on the way. Every scalar is written as quoted text.
/// </summary>
public abstract class JSONNode
{
    /// <summary>
    /// Numbers are formatted and parsed with this culture, so 1.5 is "1.5" even on a machine whose
    /// own culture uses a decimal comma.
    /// </summary>
    internal static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public abstract JSONNodeType Tag { get; }

    public bool IsArray => Tag == JSONNodeType.Array;
    public bool IsObject => Tag == JSONNodeType.Object;
    public bool IsString => Tag == JSONNodeType.String;
    public bool IsNumber => Tag == JSONNodeType.Number;
    public bool IsBoolean => Tag == JSONNodeType.Boolean;
    public bool IsNull => Tag == JSONNodeType.NullValue;
    /// <summary>True for the node that a missing member or element reads as.</summary>
    public bool IsAbsent => Tag == JSONNodeType.None;

    // ---- members and elements ---------------------------------------------------------------------

    /// <summary>The member of that key (an object), or an absent node.</summary>
    public virtual JSONNode this[string key]
    {
        // This placeholder has no parent, so a write below it, such as number["a"]["b"] = 1, stays
        // in the placeholder and leaves the document unchanged.
        get => new JSONAbsent(null, null);
        set { }
    }

    /// <summary>The element at that index (an array), or an absent node; setting past the end appends.</summary>
    public virtual JSONNode this[int index]
    {
        get => new JSONAbsent(null, null);
        set { }
    }

    public virtual int Count => 0;
    public virtual bool HasKey(string key) => false;
    /// <summary>
    /// JSONObject and JSONArray return their live storage here, so collect the nodes first if the
    /// loop is going to add or remove any.
    /// </summary>
    public virtual IEnumerable<JSONNode> Children => System.Array.Empty<JSONNode>();
    public virtual IEnumerable<string> Keys => System.Array.Empty<string>();
    public virtual IEnumerable<KeyValuePair<string, JSONNode>> Members => System.Array.Empty<KeyValuePair<string, JSONNode>>();

    /// <summary>Adds or replaces a member (objects) or appends (arrays, key ignored).</summary>
    public virtual void Add(string key, JSONNode? item) { }
    /// <summary>Appends an element (arrays).</summary>
    public virtual void Add(JSONNode? item) { }
    public virtual JSONNode? Remove(string key) => null;
    public virtual JSONNode? Remove(int index) => null;
    public virtual JSONNode? Remove(JSONNode node) => null;

    // ---- values -------------------------------------------------------------------------------------

    /// <summary>The node's value as text: "" for objects, arrays, null and absent nodes.</summary>
    public virtual string Value
    {
        get => "";
        set { }
    }

    public virtual double AsDouble
    {
        get => ReadDouble(Value);
        // Goes through the virtual Value, so the node keeps its kind: a JSONString takes the
        // number's text and stays a String, and a node without a Value setter of its own ignores
        // the write.
        set => Value = value.ToString("R", Inv);
    }

    public virtual float AsFloat
    {
        get => (float)AsDouble;
        set => Value = value.ToString("R", Inv);
    }

    public virtual int AsInt
    {
        get
        {
            var v = Value.Trim();
            // Whole numbers take the exact path; other text goes through double and is cut towards
            // zero, so "3.9" gives 3, "1e3" gives 1000 and "abc" gives 0.
            if (int.TryParse(v, NumberStyles.Integer, Inv, out var i)) return i;
            var d = ReadDouble(v);
            if (double.IsNaN(d)) return 0;
            // Clamps before the cast, which has no dependable result outside the int range:
            // "3000000000" gives 2147483647.
            return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
        }
        set => Value = value.ToString(Inv);
    }

    public virtual long AsLong
    {
        get
        {
            var v = Value.Trim();
            // The direct parse comes first because a double holds whole numbers exactly only up to
            // 2^53: "9007199254740993" would come back from a double as 9007199254740992.
            if (long.TryParse(v, NumberStyles.Integer, Inv, out var l)) return l;
            var d = ReadDouble(v);
            if (double.IsNaN(d)) return 0;
            // As a double, long.MaxValue rounds up to 2^63, one more than a long can hold, so the
            // comparison must include equality.
            return d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
        }
        set => Value = value.ToString(Inv);
    }

    /// <summary>"true"/"false" in any case, "0" and "1"; any other non-empty text is true, empty text false.</summary>
    public virtual bool AsBool
    {
        get => ReadBool(Value);
        set => Value = value ? "true" : "false";
    }

    /// <summary>
    /// Gives a real null reference for other kinds, absent nodes included, so unlike an indexer's
    /// result it must be checked before use.
    /// </summary>
    public JSONArray? AsArray => this as JSONArray;
    public JSONObject? AsObject => this as JSONObject;

    internal static double ReadDouble(string text)
    {
        // Text that is no number gives 0.0 instead of an error. The style allows a sign, a point
        // and an exponent but no thousands separators, so "1,000" also gives 0.0.
        return double.TryParse(text.Trim(), NumberStyles.Float, Inv, out var d) ? d : 0.0;
    }

    internal static bool ReadBool(string text)
    {
        var t = text.Trim();
        if (t.Length == 0) return false;
        if (t.Equals("false", StringComparison.OrdinalIgnoreCase) || t == "0") return false;
        return true;
    }

    // ---- text ---------------------------------------------------------------------------------------

    public static JSONNode Parse(string text) => JSONParser.Parse(text);

    /// <summary>The node as compact JSON text.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        // An indent of -1 selects compact output: NewLine then adds nothing and the colon gets no
        // blank after it.
        WriteTo(sb, -1, 0);
        return sb.ToString();
    }

    /// <summary>The node as JSON text indented by that many blanks per level.</summary>
    public string ToString(int indent)
    {
        var sb = new StringBuilder();
        // Math.Max keeps a negative argument from selecting the compact form; 0 gives line breaks
        // without blanks.
        WriteTo(sb, Math.Max(0, indent), 0);
        return sb.ToString();
    }

    /// <summary>
    /// Appends the node at the builder's present position. The enclosing container has already
    /// written the line break and blanks, so an override writes none before itself; level is the
    /// node's own depth.
    /// </summary>
    internal abstract void WriteTo(StringBuilder sb, int indent, int level);

    /// <summary>A deep copy, detached from any document.</summary>
    public abstract JSONNode Clone();

    internal static void WriteQuoted(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", Inv));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    internal static void NewLine(StringBuilder sb, int indent, int level)
    {
        if (indent < 0) return;
        sb.Append('\n').Append(' ', indent * level);
    }

    // ---- conversions and equality ------------------------------------------------------------------

    public static implicit operator JSONNode(string? s) => s == null ? new JSONNull() : new JSONString(s);
    public static implicit operator JSONNode(int n) => new JSONNumber(n);
    public static implicit operator JSONNode(long n) => new JSONNumber(n);
    /// <summary>
    /// The float widens to double first and shows that double's digits: 0.1f is stored as
    /// "0.10000000149011612", while the AsFloat setter stores "0.1".
    /// </summary>
    public static implicit operator JSONNode(float n) => new JSONNumber(n);
    public static implicit operator JSONNode(double n) => new JSONNumber(n);
    public static implicit operator JSONNode(bool b) => new JSONBool(b);

    /// <summary>
    /// Goes by Tag, so a placeholder still counts as nothing after a write through it has created a
    /// real node.
    /// </summary>
    private static bool IsNothing(object? o) => o is null || o is JSONNode { Tag: JSONNodeType.None or JSONNodeType.NullValue };

    /// <summary>Absent and null nodes equal null (and each other); other nodes are equal only to themselves.</summary>
    public static bool operator ==(JSONNode? a, object? b)
    {
        // In node == "x" the string arrives as a plain object, so the result is false even when
        // the node's text is "x"; compare Value instead. To tell a missing reference from a JSON
        // null, use "is null".
        if (ReferenceEquals(a, b)) return true;
        return IsNothing(a) && IsNothing(b);
    }

    public static bool operator !=(JSONNode? a, object? b) => !(a == b);

    public override bool Equals(object? obj) => this == obj;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

public sealed class JSONObject : JSONNode
{
    /// <summary>
    /// Keeps insertion order, and keys are case-sensitive. Add and the index setter let no null
    /// reference or absent node in, and WriteTo and Clone rely on that.
    /// </summary>
    private readonly OrderedDictionary<string, JSONNode> _members = new(StringComparer.Ordinal);

    public override JSONNodeType Tag => JSONNodeType.Object;

    public override JSONNode this[string key]
    {
        // Reading does not add the member; the placeholder remembers this object and the key so
        // that a later write below it can.
        get => _members.TryGetValue(key, out var n) ? n : new JSONAbsent(this, key);
        set => Add(key, value);
    }

    public override JSONNode this[int index]
    {
        // A bare position has no key to create a member under, so this placeholder gets no parent.
        get => index >= 0 && index < _members.Count ? _members.GetAt(index).Value : new JSONAbsent(null, null);
        set
        {
            // Only replaces the value at an existing position, under its present key. A null
            // reference is ignored here, whereas Add stores it as a JSON null.
            if (index >= 0 && index < _members.Count && value is not null && !value.IsAbsent)
                _members.SetAt(index, value);
        }
    }

    public override int Count => _members.Count;
    public override bool HasKey(string key) => _members.ContainsKey(key);
    public override IEnumerable<JSONNode> Children => _members.Values;
    public override IEnumerable<string> Keys => _members.Keys;
    public override IEnumerable<KeyValuePair<string, JSONNode>> Members => _members;

    /// <summary>
    /// An absent item leaves an existing member as it was, so copying a missing value changes
    /// nothing. A replaced member keeps its position. The node itself is stored, not a copy: clone
    /// it if two documents must change independently, and never put a node below itself, or WriteTo
    /// would recurse without end.
    /// </summary>
    public override void Add(string key, JSONNode? item)
    {
        if (item is not null && item.IsAbsent) return;
        _members[key] = item ?? new JSONNull();
    }

    public override JSONNode? Remove(string key) => _members.Remove(key, out var n) ? n : null;

    public override JSONNode? Remove(int index)
    {
        if (index < 0 || index >= _members.Count) return null;
        var n = _members.GetAt(index).Value;
        _members.RemoveAt(index);
        return n;
    }

    /// <summary>
    /// Searches by reference, because == treats two JSON nulls as equal and could pick the wrong
    /// member.
    /// </summary>
    public override JSONNode? Remove(JSONNode node)
    {
        for (int i = 0; i < _members.Count; i++)
            if (ReferenceEquals(_members.GetAt(i).Value, node)) return Remove(i);
        return null;
    }

    internal override void WriteTo(StringBuilder sb, int indent, int level)
    {
        sb.Append('{');
        bool first = true;
        foreach (var (k, v) in _members)
        {
            if (!first) sb.Append(',');
            first = false;
            NewLine(sb, indent, level + 1);
            WriteQuoted(sb, k);
            sb.Append(indent < 0 ? ":" : ": ");
            v.WriteTo(sb, indent, level + 1);
        }
        // An empty object skips the closing line break, so it stays {} in indented text too.
        if (!first) NewLine(sb, indent, level);
        sb.Append('}');
    }

    public override JSONNode Clone()
    {
        var o = new JSONObject();
        foreach (var (k, v) in _members) o._members[k] = v.Clone();
        return o;
    }
}

public sealed class JSONArray : JSONNode
{
    private readonly List<JSONNode> _items = new();

    public override JSONNodeType Tag => JSONNodeType.Array;

    public override JSONNode this[int index]
    {
        // A write below the placeholder appends, whatever the index was: on an empty array,
        // a[7]["x"] = "1" makes {"x":"1"} element 0.
        get => index >= 0 && index < _items.Count ? _items[index] : new JSONAbsent(this, null);
        set
        {
            if (value is not null && value.IsAbsent) return;
            var v = value ?? new JSONNull();
            if (index >= 0 && index < _items.Count) _items[index] = v;
            else _items.Add(v);
        }
    }

    public override int Count => _items.Count;
    public override IEnumerable<JSONNode> Children => _items;

    /// <summary>
    /// Only this keyed Add appends. The string indexer is not overridden, so assigning by key does
    /// nothing to an array.
    /// </summary>
    public override void Add(string key, JSONNode? item) => Add(item);

    public override void Add(JSONNode? item)
    {
        if (item is not null && item.IsAbsent) return;
        _items.Add(item ?? new JSONNull());
    }

    public override JSONNode? Remove(int index)
    {
        if (index < 0 || index >= _items.Count) return null;
        var n = _items[index];
        _items.RemoveAt(index);
        return n;
    }

    public override JSONNode? Remove(JSONNode node)
    {
        int i = _items.FindIndex(x => ReferenceEquals(x, node));
        return i < 0 ? null : Remove(i);
    }

    internal override void WriteTo(StringBuilder sb, int indent, int level)
    {
        sb.Append('[');
        for (int i = 0; i < _items.Count; i++)
        {
            if (i > 0) sb.Append(',');
            NewLine(sb, indent, level + 1);
            _items[i].WriteTo(sb, indent, level + 1);
        }
        if (_items.Count > 0) NewLine(sb, indent, level);
        sb.Append(']');
    }

    public override JSONNode Clone()
    {
        var a = new JSONArray();
        foreach (var n in _items) a._items.Add(n.Clone());
        return a;
    }
}

public sealed class JSONString : JSONNode
{
    private string _value;
    public JSONString(string value) { _value = value ?? ""; }
    public override JSONNodeType Tag => JSONNodeType.String;
    public override string Value { get => _value; set => _value = value ?? ""; }
    internal override void WriteTo(StringBuilder sb, int indent, int level) => WriteQuoted(sb, _value);
    public override JSONNode Clone() => new JSONString(_value);
}

/// <summary>A number, kept as its decimal text (so nothing is lost between reading and writing).</summary>
public sealed class JSONNumber : JSONNode
{
    private string _text;
    public JSONNumber(double value) { _text = value.ToString("R", Inv); }
    public JSONNumber(long value) { _text = value.ToString(Inv); }
    /// <summary>
    /// Takes the text unchecked, so the caller must pass number text: the parser passes a raw
    /// number token, Clone the present text.
    /// </summary>
    internal JSONNumber(string text) { _text = text; }
    public override JSONNodeType Tag => JSONNodeType.Number;
    public override string Value { get => _text; set => _text = value ?? "0"; }
    /// <summary>
    /// Because of the quotes, a number that is written and parsed again comes back as a JSONString:
    /// AsInt gives the same value, but IsNumber is false.
    /// </summary>
    internal override void WriteTo(StringBuilder sb, int indent, int level) => WriteQuoted(sb, _text);
    public override JSONNode Clone() => new JSONNumber(_text);
}

public sealed class JSONBool : JSONNode
{
    private bool _value;
    public JSONBool(bool value) { _value = value; }
    public override JSONNodeType Tag => JSONNodeType.Boolean;
    public override string Value { get => _value ? "true" : "false"; set => _value = ReadBool(value ?? ""); }
    public override bool AsBool { get => _value; set => _value = value; }
    /// <summary>
    /// The numeric accessors are overridden because the base versions would parse the text "true"
    /// as a number and give 0.
    /// </summary>
    public override double AsDouble { get => _value ? 1 : 0; set => _value = value != 0; }
    public override int AsInt { get => _value ? 1 : 0; set => _value = value != 0; }
    public override long AsLong { get => _value ? 1 : 0; set => _value = value != 0; }
    internal override void WriteTo(StringBuilder sb, int indent, int level) => WriteQuoted(sb, Value);
    public override JSONNode Clone() => new JSONBool(_value);
}

public sealed class JSONNull : JSONNode
{
    public override JSONNodeType Tag => JSONNodeType.NullValue;
    /// <summary>
    /// Written without quotes, so that parsing gives a JSONNull again and not the text "null".
    /// </summary>
    internal override void WriteTo(StringBuilder sb, int indent, int level) => sb.Append("null");
    public override JSONNode Clone() => new JSONNull();
}

/// <summary>
/// What a missing member or element reads as. It holds no value; the first write below it puts a new
/// object (or array, or text) where it was missing, creating its own missing parents the same way.
/// </summary>
public sealed class JSONAbsent : JSONNode
{
    private readonly JSONNode? _parent;
    private readonly string? _key;
    /// <summary>
    /// The node created by a write through this placeholder. Later reads go through it, but Tag
    /// stays None and Count stays 0, so read the member again from its parent to get the real node.
    /// </summary>
    private JSONNode? _made;

    internal JSONAbsent(JSONNode? parent, string? key)
    {
        _parent = parent;
        _key = key;
    }

    public override JSONNodeType Tag => JSONNodeType.None;

    /// <summary>
    /// Creates the missing node and attaches it upwards. On an empty root, root["a"]["b"].Value =
    /// "x" makes the text, has the placeholder for "a" make an object that adds itself to root,
    /// then adds "b" to that object: {"a":{"b":"x"}}. A node of the wanted type made earlier is
    /// reused, so repeated writes through one placeholder reach the same node. Without a parent,
    /// the node is held only here.
    /// </summary>
    private T Make<T>(T node) where T : JSONNode
    {
        if (_made is T made) return made;
        _made = node;
        switch (_parent)
        {
            case JSONObject o when _key != null: o.Add(_key, node); break;
            case JSONArray a: a.Add(node); break;
            case JSONAbsent p when _key != null: p.Make(new JSONObject()).Add(_key, node); break;
            // No key means that this node was read by index, so the missing parent becomes an
            // array.
            case JSONAbsent p: p.Make(new JSONArray()).Add(node); break;
        }
        return node;
    }

    public override JSONNode this[string key]
    {
        get => _made is { } m ? m[key] : new JSONAbsent(this, key);
        set => Make(new JSONObject())[key] = value;
    }

    public override JSONNode this[int index]
    {
        get => _made is { } m ? m[index] : new JSONAbsent(this, null);
        set => Make(new JSONArray())[index] = value;
    }

    public override void Add(string key, JSONNode? item) => Make(new JSONObject()).Add(key, item);
    public override void Add(JSONNode? item) => Make(new JSONArray()).Add(item);

    public override string Value
    {
        get => _made?.Value ?? "";
        // The inherited AsInt, AsDouble and AsBool setters end here too, so AsInt = 5 on a missing
        // member stores a JSONString "5"; assign parent[key] = 5 to store a JSONNumber. The
        // assignment after Make matters when Make returns a text made earlier.
        set => Make(new JSONString(value ?? "")).Value = value ?? "";
    }

    internal override void WriteTo(StringBuilder sb, int indent, int level)
    {
        if (_made != null) _made.WriteTo(sb, indent, level);
        else sb.Append("null");
    }

    public override JSONNode Clone() => new JSONAbsent(null, null);
}
