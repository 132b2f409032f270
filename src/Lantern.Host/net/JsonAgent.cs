namespace Lantern.Host.Net;

/// <summary>The scripts' door to the JSON node tree: parse, walk, build an object and write it back as text.</summary>
public static class JsonAgent
{
    public static JsonTreeNode Parse(string str) => JsonTreeNode.Parse(str);

    public static JsonTreeNode? Node(JsonTreeNode node, string key) => node[key];

    public static JsonTreeNode? Node(JsonTreeNode node, int index) => node[index];

    /// <summary>The text of a member; "" when the node is missing or has no such member.</summary>
    public static string Value(JsonTreeNode? node, string key) => node == null ? "" : node[key].Value;

    public static int Count(JsonTreeNode node) => node.Count;

    public static object CreateJsonClass() => new JsonObjectNode();

    public static void WriteJsonClass(object obj, string key, string value) => Member(obj, key).Value = value;

    public static void WriteJsonClass(object obj, string key, int value) => Member(obj, key).AsInt = value;

    public static void WriteJsonClass(object obj, string key, bool value) => Member(obj, key).AsBool = value;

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
