/*
 * Keeps the component catalog, a JSON description of the host's components, in step with the host
 * assembly, and shows that lantern-pack can work from it alone. The first test compares the
 * committed text with a fresh description, or rewrites it on request. The second builds types from
 * the description and compares them with the real ones as lists of text made by Chain, Fields and
 * Describe. The last two run the packer as a process, on a broken prefab and on the sample as it
 * is.
 */
using System.Reflection;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Res;

namespace Lantern.Tools.Tests.Pack;

public class ComponentCatalogTests : PackedGame
{
    private const string WriteVariable = "LANTERN_WRITE_COMPONENT_CATALOG";
    /// <summary>
    /// Any type of the host would do here: it is a handle on the assembly that is described.
    /// </summary>
    private static readonly Assembly Host = typeof(ResourcesMgr).Assembly;
    /// <summary>
    /// Starts from the sample game's folder and so leads into the source tree, which lets a rewrite
    /// change the committed file itself.
    /// </summary>
    private static string CommittedPath => Path.Combine(PackedGame.SampleGame(), "..", "src", "Lantern.Formats", "host-components.json");

    [Fact]
    public void The_committed_catalog_matches_the_host()
    {
        string want = ComponentCatalog.Describe(Host);
        // With the variable set to exactly "1" the test writes the catalog and ends without
        // comparing, so such a run passes whatever the old text was.
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            File.WriteAllText(CommittedPath, want);
            return;
        }
        Assert.True(want == File.ReadAllText(CommittedPath),
            "src/Lantern.Formats/host-components.json is out of date: rewrite it with scripts/component-catalog.sh, then commit it");
        // The text the catalog supplies at run time has to agree too, not just the file in the
        // source tree.
        Assert.Equal(want, ComponentCatalog.HostText());
    }

    [Fact]
    public void Made_again_every_host_component_has_the_bases_and_fields_of_the_original()
    {
        // The types are made from the description alone, so whatever it leaves out shows up as a
        // difference below.
        var made = ComponentCatalogTypes.Emit(ComponentCatalog.Describe(Host));
        // Abstract components stay in, as others derive from them; open generic definitions are
        // left out.
        var components = Host.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsGenericTypeDefinition).ToList();
        // Without this an empty list would pass, as the loop would compare nothing.
        Assert.NotEmpty(components);
        foreach (var real in components)
        {
            var copy = made[real.FullName!];
            // The copies are different Type objects from the real ones, so names are compared and
            // not the types themselves.
            Assert.Equal(Chain(real), Chain(copy));
            Assert.Equal(Fields(real), Fields(copy));
            Assert.Equal(real.IsAbstract, copy.IsAbstract);
            // GetConstructor finds public constructors only, so this compares whether each type
            // can be created without arguments from outside.
            Assert.Equal(real.GetConstructor(Type.EmptyTypes) != null, copy.GetConstructor(Type.EmptyTypes) != null);
        }
    }

    // lantern-pack runs without the host: its prefab errors must read as the host's own reader words them
    [Theory]
    [InlineData("ui/login.prefab.json", "\"type\": \"UILang\"", "\"type\": \"UILng\"")]
    [InlineData("ui/town.prefab.json", "\"animScale\": 0.9", "\"animScal\": 0.9")]
    [InlineData("ui/town.prefab.json", "\"isAnimation\": true", "\"isAnimation\": 3")]
    [InlineData("ui/town.prefab.json", "\"trigger\": \"OnClick\"", "\"trigger\": \"OnClack\"")]
    public void The_standalone_packer_refuses_a_broken_host_component_as_the_host_would(string file, string from, string to)
    {
        string path = Path.Combine(Game, file);
        string text = File.ReadAllText(path);
        // Stops with a clear failure if the sample no longer holds the text; IndexOf would
        // otherwise return -1 and the slicing below would go wrong.
        Assert.Contains(from, text);
        // Just the first occurrence is changed, so the prefab has a single error to report.
        int at = text.IndexOf(from, StringComparison.Ordinal);
        byte[] broken = System.Text.Encoding.UTF8.GetBytes(text[..at] + to + text[(at + from.Length)..]);
        File.WriteAllBytes(path, broken);
        // The same bytes are parsed here, where the host is loaded, and that message becomes the
        // wording expected from the packer.
        var e = Assert.Throws<PrefabException>(() => Prefab.Parse(AssetFileKinds.Classify(Path.GetFileName(file)).Name, broken, file, null, false));

        var r = PackProcess.Run("build", Game, "--version", "1.0.0.100", "--out", Path.Combine(Temp, "out"));
        Assert.Equal(1, r.ExitCode);
        Assert.Equal($"lantern-pack: error: {file}: {e.Message}", r.StdErr.Trim());
    }

    [Fact]
    public void The_standalone_packer_packs_the_sample_without_the_host()
    {
        // The host's assembly lies in the test's output folder as well, so a good run alone would
        // prove little; the tool's dependency list must not name it.
        Assert.DoesNotContain("Lantern.Host", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "lantern-pack.deps.json")));
        var r = PackProcess.Run("build", Game, "--version", "1.0.0.100", "--out", Path.Combine(Temp, "out"));
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.Matches(@"prefabs: \d+ host component types from the component catalog", r.StdOut);
        // The town prefab uses host components, so its bundle shows that they were packed from the
        // catalog.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(Temp, "out", "package", "ui"), "town_*"));
    }

    /// <summary>
    /// Names the type and each of its bases in order, ending with System.Object, so a base that is
    /// missing or out of place changes the list.
    /// </summary>
    private static List<string> Chain(Type t)
    {
        var names = new List<string>();
        for (var b = t; b != null; b = b.BaseType) names.Add(Describe(b));
        return names;
    }

    // every member prefabs may set, down to the records and enums its type needs
    private static List<string> Fields(Type t, int depth = 0)
    {
        // Depth starts at 0 and stops at 3, which also ends the walk for a class that refers to
        // itself. Types of the core library, components and structs are named but not opened. Each
        // nested level is indented by two more spaces.
        var list = new List<string>();
        // Each level lists the members it declares itself, so a member that moves to a base class
        // counts as a difference.
        for (var b = t; b != null && b != typeof(object); b = b.BaseType)
            foreach (var m in b.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!IsSettable(m)) continue;
                // IsSettable has let through just fields and properties, so what is not a field
                // here is a property and the cast holds.
                var type = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
                list.Add($"{Describe(b)}.{m.Name}: {Describe(type)}");
                // Looks through one layer: both Foo[] and List<Foo> lead to Foo. Of several
                // generic arguments just the first is followed.
                var inner = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : type;
                // Names are paired with their numbers, so an enum that keeps its names but changes
                // a value is noticed.
                if (inner.IsEnum) list.Add(string.Join(",", Enum.GetNames(inner).Zip(Enum.GetValuesAsUnderlyingType(inner).Cast<object>())));
                else if (depth < 3 && inner.Assembly != typeof(object).Assembly && !typeof(Component).IsAssignableFrom(inner) && inner.IsClass)
                    list.AddRange(Fields(inner, depth + 1).Select(x => "  " + x));
            }
        return list;
    }

    /// <summary>
    /// Constants, read-only fields, delegates, indexers and members marked NotSerialized are
    /// refused. CanWrite is true for a private setter too, which is why the setter itself must also
    /// be public.
    /// </summary>
    private static bool IsSettable(MemberInfo m) =>
        !m.IsDefined(typeof(NotSerializedAttribute), true) && m switch
        {
            FieldInfo f => !f.IsInitOnly && !f.IsLiteral && !typeof(Delegate).IsAssignableFrom(f.FieldType),
            PropertyInfo p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && !typeof(Delegate).IsAssignableFrom(p.PropertyType),
            _ => false,
        };

    /// <summary>
    /// Arguments are written by this same method because FullName of a closed generic type includes
    /// assembly names, which would differ between a type and its copy. List&lt;string&gt; becomes
    /// List`1&lt;System.String&gt;, and a nested type's '+' becomes a dot.
    /// </summary>
    private static string Describe(Type t) =>
        t.IsArray ? Describe(t.GetElementType()!) + "[]"
        : t.IsGenericType ? $"{t.Name}<{string.Join(",", t.GetGenericArguments().Select(Describe))}>"
        : (t.FullName ?? t.Name).Replace('+', '.');
}
