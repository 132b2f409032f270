/*
 * Checks three texts generated for Lua scripts from the same list of bound types: a Markdown
 * reference, editor annotations and a luacheck standard. Lamp is the sample, with members that
 * differ in being writable, static, serialised, overloaded or documented. Its doc comments are
 * test data, since the expected strings repeat them, so rewording one or adding a member can break
 * the assertions below.
 */
using Lantern.Engine;
using Lantern.Lua.Binding;

namespace Lantern.Lua.Tests;

/// <summary>A lamp that a prefab places.</summary>
public class Lamp : Behaviour
{
    /// <summary>How bright, from 0 to <c>1</c>; see <see cref="Dim"/>.</summary>
    public float brightness = 1;
    /// <summary>Set by the lamp itself.</summary>
    [NotSerialized] public int flickers;
    /// <summary>The lamp's colour name.</summary>
    public string Colour { get; set; } = "white";
    /// <summary>Read only.</summary>
    public int Age { get; private set; }
    /// <summary>Every lamp lit so far.</summary>
    public static int Lit;
    /// <summary>The shade's kind.</summary>
    public enum Shade { Paper = 1, Glass = 2 }

    /// <summary>Halves <paramref name="by"/> times.</summary>
    public float Dim(int by) => brightness /= by;
    /// <summary>Dims by one step.</summary>
    public float Dim() => Dim(2);
    /// <summary>
    /// Has no summary, and the reference test expects its line to end right after the signature.
    /// The out parameter is expected as a second result after the bool.
    /// </summary>
    public bool TryLight(out int count) { count = ++Lit; return true; }
}

/// <summary>The reference, the annotations and the lint standard are written from the same bound members.</summary>
public class ApiDescriptionTests
{
    /// <summary>
    /// Pairs each type with its name in Lua: a dotted name puts the class in a table, a plain one
    /// makes it a global.
    /// </summary>
    static readonly (Type, string)[] Bound = { (typeof(Behaviour), "Lantern.Behaviour"), (typeof(Lamp), "Lamp") };

    /// <summary>
    /// Single throws unless exactly one page has this file name.
    /// </summary>
    static string Text(List<ApiReference.Page> pages, string file) => pages.Single(p => p.FileName == file).Text;

    /// <summary>
    /// Instance members are expected under the lower-case "lamp" and static ones under "Lamp", with
    /// a colon before methods called on an object.
    /// </summary>
    [Fact]
    public void Reference_lines_carry_the_summaries_and_the_prefab_fields()
    {
        var page = Text(ApiReference.Build(Bound), "lantern-lua-tests.md");
        foreach (var line in new[]
        {
            "- `lamp.brightness: float` — How bright, from 0 to `1`; see `Lamp.Dim`.",
            "- `lamp:Dim(by: int) -> float` — Halves `by` times.",
            "- `lamp:Dim() -> float` — Dims by one step.",
            "- `lamp.Age: int` (read-only) — Read only.",
            "- `Lamp.Lit: int` — Every lamp lit so far.",
            // inherited from the engine's own documentation
            "- `lamp.SceneObject: SceneObject` (read-only) — The scene object this component is attached to.",
            "- `Lamp()` — A new `Lamp` with its default values.",
        })
            Assert.Contains(line + "\n", page);
        // The line break straight after the closing backtick proves that no description follows.
        Assert.Contains("- `lamp:TryLight(out count: int) -> bool, int`\n", page);

        // what a prefab's "fields" may set: public, settable and serialised, not the base behaviour's own
        var fields = page[page.IndexOf("**Prefab fields**", StringComparison.Ordinal)..];
        // Keeps the section up to the next heading, so lines of later classes are not counted as
        // fields.
        fields = fields[..fields.IndexOf("\n\n##", StringComparison.Ordinal)];
        // Compares names and order. Flickers is left out as not serialised, Age for its private
        // setter and Lit as static. The slice drops the leading "- `" and stops at the colon, so
        // "- `brightness: float" gives "brightness".
        Assert.Equal(new[] { "enabled", "Colour", "brightness" },
            fields.Split('\n').Where(l => l.StartsWith("- `", StringComparison.Ordinal)).Select(l => l[3..l.IndexOf(':')]));
    }

    /// <summary>
    /// C# int becomes "integer" and float "number". Of the two Dim overloads, the one without
    /// parameters is the declared function and the other an overload line that names self.
    /// </summary>
    [Fact]
    public void Annotations_declare_classes_fields_parameters_and_results()
    {
        var file = Text(LuaAnnotations.Build(Bound), "lua/lantern-lua-tests.lua");
        Assert.StartsWith("---@meta\n", file);
        foreach (var chunk in new[]
        {
            "---A lamp that a prefab places.\n---@class Lamp : Lantern.Behaviour\n",
            "---@field brightness number How bright, from 0 to `1`; see `Lamp.Dim`.\n",
            "---@field Age integer (read-only) Read only.\n",
            "---@field Colour string The lamp's colour name.\n",
            "---@overload fun(): Lamp\nLamp = {}\n",
            "---Dims by one step.\n---@return number\n---@overload fun(self: Lamp, by: integer): number\nfunction Lamp:Dim() end\n",
            "---@return boolean, integer\nfunction Lamp:TryLight() end\n",
            "---@enum Lamp.Shade\nLamp.Shade = {\n    Paper = 1,\n    Glass = 2,\n}\n",
        })
            Assert.Contains(chunk, file);
        // The runtime page covers functions that belong to no bound class, such as coroutine.wait
        // and the script's own Update.
        var runtime = Text(LuaAnnotations.Build(Bound), "lua/runtime.lua");
        Assert.Contains("---@param seconds number\nfunction coroutine.wait(seconds) end\n", runtime);
        Assert.Contains("function Update(deltaTime, unscaledDeltaTime) end\n", runtime);
    }

    /// <summary>
    /// The leading spaces in the expected text are part of the check, as they show how deep an
    /// entry is nested: four for a global, six for its fields. Glass comes before Paper here, while
    /// the annotations list Paper, with value 1, first.
    /// </summary>
    [Fact]
    public void The_lint_standard_lists_each_global_with_its_class_table_fields()
    {
        var std = LuacheckStandard.Build(Bound).Text;
        foreach (var chunk in new[]
        {
            "    Lamp = { fields = {\n",
            "      Lit = { read_only = false },\n",
            "      New = {},\n",
            "      Shade = { fields = {\n        Glass = {},\n        Paper = {},\n      } },\n",
            "    Lantern = { fields = {\n      Behaviour = { fields = {\n",
            "    IsNull = {},\n",
            "      wait = {},\n",
            "    arg = { read_only = false, other_fields = true },\n",
            "    \"Main\",\n",
        })
            Assert.Contains(chunk, std);
        // instance members are not on the class table
        Assert.DoesNotContain("brightness", std);
    }
}
