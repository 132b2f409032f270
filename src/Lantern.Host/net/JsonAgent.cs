namespace Lantern.Host.Net;

/// <summary>The scripts' door to the JSON node tree: parse, walk, build an object and write it back as text.</summary>
public static class JsonAgent
{
    /// <summary>Parses JSON text into a node tree.</summary>
    public static JsonTreeNode Parse(string str) => JsonTreeNode.Parse(str);

    /// <summary>The member <paramref name="key"/> of an object node.</summary>
    public static JsonTreeNode? Node(JsonTreeNode node, string key) => node[key];

    /// <summary>The element <paramref name="index"/> of an array node.</summary>
    public static JsonTreeNode? Node(JsonTreeNode node, int index) => node[index];

    /// <summary>The text of a member; "" when the node is missing or has no such member.</summary>
    public static string Value(JsonTreeNode? node, string key) => node == null ? "" : node[key].Value;

    /// <summary>Number of members or elements of the node.</summary>
    public static int Count(JsonTreeNode node) => node.Count;

    /// <summary>A new, empty object node.</summary>
    public static object CreateJsonClass() => new JsonObjectNode();

    /// <summary>Sets member <paramref name="key"/> of an object node to a text.</summary>
    public static void WriteJsonClass(object obj, string key, string value) => Member(obj, key).Value = value;

    /// <summary>Sets member <paramref name="key"/> of an object node to a whole number.</summary>
    public static void WriteJsonClass(object obj, string key, int value) => Member(obj, key).AsInt = value;

    /// <summary>Sets member <paramref name="key"/> of an object node to true or false.</summary>
    public static void WriteJsonClass(object obj, string key, bool value) => Member(obj, key).AsBool = value;

    /// <summary>The object node as JSON text.</summary>
    public static string JsonClassToString(object obj) => ObjectNode(obj).ToString();

    // a member to write: the existing value node, or a placeholder that creates one
    private static JsonTreeNode Member(object obj, string key)
    {
        var node = ObjectNode(obj)[key];
        return node is JsonValueNode or JsonMissingNode ? node : new JsonMissingNode(ObjectNode(obj), key);
    }

    private static JsonObjectNode ObjectNode(object obj) =>
        obj as JsonObjectNode ?? throw new ArgumentException("expected an object made by CreateJsonClass or Parse, got " + (obj?.GetType().Name ?? "nil"));
}
