/*
 * Pins down the exact text behaviour of two JSON helpers: JsonAgent, which builds and reads trees
 * of JsonTreeNode, and JsonUtil, which decodes to Hashtable, ArrayList and plain values and
 * encodes them back. JsonUtil keeps the outcome of its last decode in static state, so the tests
 * read the success flag, error index and snippet right after the decode they belong to. Show
 * flattens a decoded value to one line for comparison.
 */
using System.Collections;
using Lantern.Host.Net;
namespace Lantern.Host.Tests.Net;

[Isolated]
public class JsonHelpersTests
{
    [Fact]
    public void Written_members_are_quoted_text_in_order_and_missing_members_read_empty()
    {
        var obj = JsonAgent.CreateJsonClass();
        JsonAgent.WriteJsonClass(obj, "n", 5);
        JsonAgent.WriteJsonClass(obj, "b", true);
        JsonAgent.WriteJsonClass(obj, "s", "a\"b\\c\n");
        Assert.Equal("{\"n\":\"5\", \"b\":\"true\", \"s\":\"a\\\"b\\\\c\\n\"}", JsonAgent.JsonClassToString(obj));
        // Writing an existing name replaces its value, so "n" reads 6 and no longer 5.
        JsonAgent.WriteJsonClass(obj, "n", 6);
        Assert.Equal("6", JsonAgent.Value((JsonTreeNode)obj, "n"));

        var root = JsonAgent.Parse("""{"a": {"x": 1.5, "ok": false}, "list": [1, "two", {"k": "v"}]}""");
        Assert.Equal("1.5", JsonAgent.Value(JsonAgent.Node(root, "a"), "x"));
        Assert.Equal("false", JsonAgent.Value(JsonAgent.Node(root, "a"), "ok"));
        Assert.Equal("", JsonAgent.Value(root, "missing"));
        Assert.Equal("", JsonAgent.Value(null, "x"));
        // Compared with == on purpose: Node gives an object for a missing member that equals null
        // under this operator, yet its Value can still be set, as the write to "added" below does.
        // Assert.Null would look at the reference instead.
        Assert.True(JsonAgent.Node(root, "missing") == null);
        var list = JsonAgent.Node(root, "list")!;
        Assert.Equal(3, JsonAgent.Count(list));
        Assert.Equal("v", JsonAgent.Value(JsonAgent.Node(list, 2), "k"));
        // Numbers come back as quoted text here too: the parsed 1 is written as "1".
        Assert.Equal("[ \"1\", \"two\", {\"k\":\"v\"} ]", list.ToString());

        // writing to a placeholder creates the member in its parent
        JsonAgent.Node(root, "added")!.Value = "here";
        Assert.Equal("here", JsonAgent.Value(root, "added"));
    }

    [Theory]
    // a line comment after a value; a "//" inside a string runs to the end of the line
    [InlineData("{\"a\": 1 // remark\n}", "a=1", true)]
    [InlineData("{\"url\": \"http://x\"}", "null", true)]
    // \u escapes stay as an entity; other escapes decode; a backslash before anything else is dropped
    [InlineData("\"\\u0041\\t\\/\\q\"", "&#x0041;\t/", true)]
    [InlineData("[1, , 2,]", "1|2", true)]
    [InlineData("{\"a\": 1, \"a\": true}", "a=True", true)]
    [InlineData("xyz", "null", false)]
    [InlineData("[1, xyz]", "null", true)]
    public void Decodes_with_its_own_text_rules(string json, string expected, bool successful)
    {
        Assert.Equal(expected, Show(JsonUtil.jsonDecode(json)));
        // Checked apart from the value because a null result does not imply failure: "[1, xyz]"
        // gives null and still counts as successful, whereas a bare "xyz" gives null and does not.
        Assert.Equal(successful, JsonUtil.lastDecodeSuccessful());
    }

    [Fact]
    public void The_last_error_is_located_and_shown_with_its_surroundings()
    {
        Assert.Null(JsonUtil.jsonDecode("xyz"));
        Assert.Equal(0, JsonUtil.getLastErrorIndex());
        Assert.Equal("xyz", JsonUtil.getLastErrorSnippet());
        // A decode that succeeds clears the snippet left by the failed one before it.
        JsonUtil.jsonDecode("[true]");
        Assert.Equal("", JsonUtil.getLastErrorSnippet());
        // A malformed number surfaces as an exception from the decode itself, so callers cannot
        // rely on the last error alone.
        Assert.Throws<FormatException>(() => JsonUtil.jsonDecode("[1-2]"));
    }

    [Fact]
    public void Encodes_plain_containers_without_escaping()
    {
        // The inner quotes go out as they are, so the encoded text of such a string is not valid
        // JSON.
        Assert.Equal("\"say \"hi\"\"", JsonUtil.jsonEncode("say \"hi\""));
        Assert.Equal("[1, 2.5, true, null, \"c\"]", JsonUtil.jsonEncode(new ArrayList { 1, 2.5f, true, null, 'c' }));
        Assert.Equal("[1, 2]", JsonUtil.jsonEncode(new[] { 1, 2 }));
        Assert.Equal("{\"k\":\"v\"}", JsonUtil.jsonEncode(new Dictionary<string, string> { ["k"] = "v" }));
        Assert.Equal("{\"k\":[1]}", JsonUtil.jsonEncode(new Hashtable { ["k"] = new ArrayList { 1 } }));
        // an unsupported value: none at the top, a cut text inside a list
        Assert.Null(JsonUtil.jsonEncode(new object()));
        Assert.Equal("[1, ", JsonUtil.jsonEncode(new ArrayList { 1, new object() }));
    }

    /// <summary>
    /// Keys are sorted because a Hashtable has no fixed order. Booleans print in the .NET way, so
    /// the duplicate key row, where the later value wins, reads "a=True"; list items are joined
    /// with a bar, so "[1, , 2,]" reads "1|2".
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        Hashtable t => string.Join(",", t.Keys.Cast<string>().Order().Select(k => k + "=" + Show(t[k]))),
        ArrayList l => string.Join("|", l.Cast<object?>().Select(Show)),
        double d => d.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => v.ToString()!,
    };
}
