/*
 * Checks the text that ApiReference.Build produces for bound types by looking for exact lines in
 * it. PageOf handles one type and drops the index page, while the enumeration test builds two
 * types together and joins the pages in the order returned. Sample and Shade are shared with the
 * binding tests, so changing one of their members can break a line expected here.
 */
using Lantern.Lua.Binding;

namespace Lantern.Lua.Tests;

public class ApiReferenceTests
{
    /// <summary>
    /// Single throws unless exactly one page besides the index comes back, so this only suits input
    /// that lands on one page.
    /// </summary>
    private static string PageOf(Type t, string path) =>
        ApiReference.Build(new[] { (t, path) }).Single(p => p.FileName != ApiReference.IndexFile).Text;

    [Fact]
    public void Signatures_show_how_scripts_call_each_member()
    {
        var page = PageOf(typeof(Sample), "Sample");
        // Each line is matched together with its newline, so extra text after a signature fails
        // the test.
        foreach (var line in new[]
        {
            "- `Sample()` — A new `Sample` with its default values.",
            "- `Sample(name: string)`",
            "- `Sample.TryHalf(x: int, out half: int) -> bool, int`",
            "- `Sample.Greet(who: string = \"you\") -> string`",
            "- `Sample.Pick(x: int) -> string`",
            "- `Sample.Pick(x: int, y: int) -> string`",
            "- `sample.Name: string`",
            "- `sample.Fixed: int` (read-only)",
            "- `sample.Tone: Shade`",
        })
            Assert.Contains(line + "\n", page);
    }

    [Fact]
    public void Enumerations_list_their_values_and_nested_types_get_their_own_section()
    {
        var pages = ApiReference.Build(new[] { (typeof(Shade), "Shade"), (typeof(Outer), "Outer") });
        var text = string.Concat(pages.Select(p => p.Text));
        Assert.Contains("- `Shade.Dark` = 1\n- `Shade.Light` = 4\n", text);
        Assert.Contains("## Outer.Kind\n", text);
        Assert.Contains("- `outer.Changed`: event (obj: int)\n", text);
        // The link's anchor is the heading lower-cased without its dot, so "Outer.Kind" becomes
        // "outerkind".
        Assert.Contains("(lantern-lua-tests.md#outerkind)", pages[0].Text);
        // the same bindings give the same text
        Assert.Equal(text, string.Concat(ApiReference.Build(new[] { (typeof(Outer), "Outer"), (typeof(Shade), "Shade") }).Select(p => p.Text)));
    }

    public class Outer
    {
        public enum Kind { One }
        public event Action<int>? Changed;
        public void Raise() => Changed?.Invoke(1);
    }
}
