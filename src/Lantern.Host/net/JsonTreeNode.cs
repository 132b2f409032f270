/*
 * Parse reads text with JsonDocument and copies it into object, array and value nodes, which
 * scripts walk by key or position, change and write back with ToString. The base class supplies
 * defaults, and the subclasses override what they support. A lookup by key gives a JsonMissingNode
 * when nothing is found, so chained reads by key need no null checks, while a lookup by position
 * gives a real null. Scalars are held as text only, so ToString puts numbers and booleans in
 * quotes: {"a":1} comes back as {"a":"1"}.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lantern.Host.Net;

/// <summary>
/// A JSON node tree for scripts: objects keep their members in insertion order, values keep their text
/// (numbers and booleans too). Reading a missing member gives a placeholder that equals null and that
/// creates the member when written to.
/// </summary>
public abstract class JsonTreeNode
{
    /// <summary>The text of a value node; "" for the others.</summary>
    public virtual string Value
    {
        get => "";
        set => throw new InvalidOperationException("only a value or a missing member takes a text value");
    }

    public virtual int Count => 0;

    public virtual JsonTreeNode this[string key]
    {
        // The placeholder has no parent here. With "a" absent from root, root["a"]["b"].Value
        // reads as "", but assigning to it throws.
        get => new JsonMissingNode(null, key);
        set => throw new InvalidOperationException("only an object has members");
    }

    public virtual JsonTreeNode? this[int index] => null;

    public int AsInt
    {
        // Text that is not a whole number or does not fit an int gives 0: "3.5", "" and
        // "3000000000" all read as 0.
        get => int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        set => Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public bool AsBool
    {
        // Only the words true and false are understood, in any letter case; "1" reads as false.
        get => bool.TryParse(Value, out bool v) && v;
        set => Value = value ? "true" : "false";
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        Write(sb);
        return sb.ToString();
    }

    internal abstract void Write(StringBuilder sb);

    /// <summary>
    /// A missing member and null equal each other; everything else compares by identity, so two
    /// value nodes with the same text differ. The test "is null" bypasses this operator and is
    /// false for a placeholder.
    /// </summary>
    public static bool operator ==(JsonTreeNode? a, object? b) =>
        a is null or JsonMissingNode ? b is null or JsonMissingNode : ReferenceEquals(a, b);

    public static bool operator !=(JsonTreeNode? a, object? b) => !(a == b);

    public override bool Equals(object? obj) => this == obj;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Parses JSON text; throws <see cref="JsonException"/> for text that is not JSON.</summary>
    public static JsonTreeNode Parse(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // From copies all text into nodes before the using disposes the document, so the tree
        // stays usable afterwards.
        return From(doc.RootElement);
    }

    private static JsonTreeNode From(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObjectNode();
                // The indexer replaces an existing key in place: {"a":1,"b":2,"a":3} gives a with
                // 3, then b with 2.
                foreach (var p in e.EnumerateObject()) obj[p.Name] = From(p.Value);
                return obj;
            case JsonValueKind.Array:
                var array = new JsonArrayNode();
                foreach (var item in e.EnumerateArray()) array.Add(From(item));
                return array;
            case JsonValueKind.String:
                return new JsonValueNode(e.GetString() ?? "");
            default:
                // Numbers, true, false and null keep their source text: 1.50 stays "1.50", and a
                // JSON null becomes a value node with the text "null", not a missing member.
                return new JsonValueNode(e.GetRawText());
        }
    }

    internal static void WriteEscaped(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\b': sb.Append("\\b"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\f': sb.Append("\\f"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }
}

public sealed class JsonObjectNode : JsonTreeNode
{
    /// <summary>
    /// Holds a key at most once, because the indexer's setter is what adds entries and it looks for
    /// the key first.
    /// </summary>
    private readonly List<KeyValuePair<string, JsonTreeNode>> _members = new();

    public override int Count => _members.Count;

    public override JsonTreeNode this[string key]
    {
        get
        {
            foreach (var m in _members)
                if (m.Key == key) return m.Value;
            // The placeholder remembers this object, so a later write can add the member here;
            // reading alone adds nothing.
            return new JsonMissingNode(this, key);
        }
        set
        {
            for (int i = 0; i < _members.Count; i++)
                if (_members[i].Key == key)
                {
                    _members[i] = new(key, value);
                    return;
                }
            _members.Add(new(key, value));
        }
    }

    public override JsonTreeNode? this[int index] => index >= 0 && index < _members.Count ? _members[index].Value : null;

    internal override void Write(StringBuilder sb)
    {
        sb.Append('{');
        for (int i = 0; i < _members.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            WriteEscaped(sb, _members[i].Key);
            sb.Append(':');
            _members[i].Value.Write(sb);
        }
        sb.Append('}');
    }
}

public sealed class JsonArrayNode : JsonTreeNode
{
    private readonly List<JsonTreeNode> _items = new();

    public override int Count => _items.Count;

    public void Add(JsonTreeNode node) => _items.Add(node);

    public override JsonTreeNode? this[int index] => index >= 0 && index < _items.Count ? _items[index] : null;

    internal override void Write(StringBuilder sb)
    {
        sb.Append("[ ");
        for (int i = 0; i < _items.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            _items[i].Write(sb);
        }
        sb.Append(" ]");
    }
}

public sealed class JsonValueNode : JsonTreeNode
{
    private string _value;

    public JsonValueNode(string value) => _value = value;

    public override string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    internal override void Write(StringBuilder sb) => WriteEscaped(sb, _value);
}

/// <summary>A member that is not there: equals null; writing a value to it creates it in its object.</summary>
public sealed class JsonMissingNode : JsonTreeNode
{
    private readonly JsonObjectNode? _parent;
    private readonly string _key;

    public JsonMissingNode(JsonObjectNode? parent, string key)
    {
        _parent = parent;
        _key = key;
    }

    public override string Value
    {
        get => "";
        set
        {
            if (_parent == null) throw new InvalidOperationException($"member '{_key}' has no object to be created in");
            // Only the object changes: this placeholder still reads as "", and a second write
            // through it replaces the member with another new node.
            _parent[_key] = new JsonValueNode(value ?? "");
        }
    }

    /// <summary>
    /// Used when a placeholder was itself stored as a member or item, or is printed directly.
    /// </summary>
    internal override void Write(StringBuilder sb) => sb.Append("null");
}
