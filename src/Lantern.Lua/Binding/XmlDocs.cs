/*
 * Looks up a member's documentation by building its id from reflection and using that id as a key
 * into a map parsed from XML. Summary picks the map: one shared set for the core library, or one
 * per assembly read from the file beside it. Both are filled by Read, which flattens each summary
 * before storing it, and both are built on first use and then kept. Id and TypeId must reproduce
 * the compiler's id format character for character, since a mismatch shows up only as a null
 * summary.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Lantern.Lua.Binding;

/// <summary>
/// The summaries of the compiler's XML documentation files (one beside each assembly), found by member, each
/// flattened to one line of plain text: references and code become their names in backticks.
/// </summary>
public static partial class XmlDocs
{
    /// <summary>
    /// A null value is cached too and means that no file was found, so a file that appears after
    /// the first lookup is not picked up.
    /// </summary>
    static readonly ConcurrentDictionary<Assembly, Dictionary<string, string>?> Files = new();

    /// <summary>The documentation file of an assembly: its path beside the assembly, whether or not it is there.</summary>
    public static string FileOf(Assembly a) => Path.ChangeExtension(a.Location, ".xml");

    /// <summary>Whether the assembly's documentation file was found.</summary>
    public static bool Has(Assembly a) => Load(a) != null;

    /// <summary>
    /// The one-line summary of a type or member; null when it has none. Members of the .NET libraries take theirs
    /// from the SDK's reference documentation.
    /// </summary>
    public static string? Summary(MemberInfo m)
    {
        // A type is looked up in its own assembly, other members in that of their declaring type;
        // a member with neither, such as a module-level method, has no summary.
        var asm = (m as Type ?? m.DeclaringType)?.Assembly;
        if (asm == null) return null;
        var file = asm == typeof(object).Assembly ? Framework.Value : Load(asm);
        return file != null && file.TryGetValue(Id(m), out var s) ? s : null;
    }

    // the reference documentation of the core library and the vector types, in the SDK's reference pack
    static readonly string[] FrameworkFiles = { "System.Runtime.xml", "System.Numerics.Vectors.xml", "System.Collections.xml" };

    /// <summary>
    /// Implementation and reference assemblies are divided differently: List&lt;T&gt; lives in the
    /// core library but is documented in System.Collections.xml, so several files are merged into
    /// one map.
    /// </summary>
    static readonly Lazy<Dictionary<string, string>?> Framework = new(() =>
    {
        var dir = FrameworkDocsFolder();
        if (dir == null) return null;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in FrameworkFiles)
        {
            var path = Path.Combine(dir, f);
            if (File.Exists(path)) Read(path, map);
        }
        return map;
    });

    /// <summary>The reference pack folder of the running framework's version (else its newest one); null without an SDK.</summary>
    public static string? FrameworkDocsFolder()
    {
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location);
        if (runtime == null) return null;
        var version = Path.GetFileName(runtime);
        // The runtime sits in root/shared/Microsoft.NETCore.App/version, so three steps up reach
        // the root that also holds "packs".
        var root = Path.GetFullPath(Path.Combine(runtime, "..", "..", ".."));
        var packs = Path.Combine(root, "packs", "Microsoft.NETCore.App.Ref");
        if (!Directory.Exists(packs)) return null;
        var tfm = "net" + Environment.Version.Major + "." + Environment.Version.Minor;
        // True sorts above false, so the folder equal to the running version is tried first and
        // the rest follow in descending text order.
        var candidates = Directory.GetDirectories(packs).Select(Path.GetFileName).OrderByDescending(v => v == version).ThenByDescending(v => v, StringComparer.Ordinal);
        foreach (var v in candidates)
        {
            var dir = Path.Combine(packs, v!, "ref", tfm);
            // The first file alone decides whether a pack is usable; the others may be absent, and
            // the loader skips them.
            if (File.Exists(Path.Combine(dir, FrameworkFiles[0]))) return dir;
        }
        return null;
    }

    static Dictionary<string, string>? Load(Assembly a) => Files.GetOrAdd(a, static a =>
    {
        // An assembly loaded from memory has an empty Location, hence no path to derive a file
        // from.
        var path = a.Location.Length > 0 ? FileOf(a) : "";
        if (path.Length == 0 || !File.Exists(path)) return null;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        Read(path, map);
        return map;
    });

    /// <summary>
    /// Adds to the map it is given; when a name repeats, the later entry replaces the earlier one.
    /// </summary>
    static void Read(string path, Dictionary<string, string> map)
    {
        foreach (var member in XDocument.Load(path).Descendants("member"))
        {
            var name = (string?)member.Attribute("name");
            var summary = member.Element("summary");
            if (name == null || summary == null) continue;
            var text = Flatten(summary);
            if (text.Length > 0) map[name] = text;
        }
    }

    static string Flatten(XElement e)
    {
        var sb = new StringBuilder();
        void Walk(XNode n)
        {
            switch (n)
            {
                case XText t: sb.Append(t.Value); break;
                case XElement x when x.Name.LocalName is "see" or "seealso" or "paramref" or "typeparamref":
                    // An element's own content wins over its target: an empty see with cref
                    // "T:System.String" becomes `String`, while one with inner text yields that
                    // text.
                    var target = (string?)x.Attribute("cref") ?? (string?)x.Attribute("name") ?? (string?)x.Attribute("langword") ?? (string?)x.Attribute("href");
                    if (x.Nodes().Any()) foreach (var c in x.Nodes()) Walk(c);
                    else if (target != null) sb.Append('`').Append(ShortName(target)).Append('`');
                    break;
                case XElement x when x.Name.LocalName == "c":
                    sb.Append('`').Append(x.Value).Append('`');
                    break;
                case XElement x:
                    foreach (var c in x.Nodes()) Walk(c);
                    // Without this space, the end of one paragraph would run into the start of the
                    // next.
                    if (x.Name.LocalName is "para" or "item") sb.Append(' ');
                    break;
            }
        }
        foreach (var n in e.Nodes()) Walk(n);
        return Spaces().Replace(sb.ToString(), " ").Trim();
    }

    // "M:Lantern.Engine.Prefs.Save(System.Boolean)" → "Prefs.Save"
    static string ShortName(string cref)
    {
        var s = cref.Length > 2 && cref[1] == ':' ? cref[2..] : cref;
        // Parameters are cut before the split on dots, because their type names contain dots as
        // well.
        int paren = s.IndexOf('(');
        if (paren >= 0) s = s[..paren];
        s = Regex.Replace(s, "`+\\d+", "").Replace('{', '<').Replace('}', '>');
        var parts = s.Split('.');
        // Types keep one part and other members two, so "M:Ns.Box`1.Add(`0)" gives "Box.Add".
        return cref.StartsWith("T:", StringComparison.Ordinal) || parts.Length < 2 ? parts[^1] : parts[^2] + "." + parts[^1];
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    /// <summary>The documentation id of a member ("M:Ns.Type.Name(System.Int32)").</summary>
    public static string Id(MemberInfo m) => m switch
    {
        Type t => "T:" + TypeId(t, false),
        ConstructorInfo c => "M:" + TypeId(c.DeclaringType!, false) + "." + (c.IsStatic ? "#cctor" : "#ctor") + Parameters(c),
        MethodInfo mi => "M:" + TypeId(mi.DeclaringType!, false) + "." + mi.Name.Replace('.', '#')
                         + (mi.IsGenericMethod ? "``" + mi.GetGenericArguments().Length : "") + Parameters(mi)
                         + (mi.Name is "op_Implicit" or "op_Explicit" ? "~" + TypeId(mi.ReturnType, true) : ""),
        PropertyInfo p => "P:" + TypeId(p.DeclaringType!, false) + "." + p.Name + Parameters(p.GetIndexParameters()),
        FieldInfo f => "F:" + TypeId(f.DeclaringType!, false) + "." + f.Name,
        EventInfo e => "E:" + TypeId(e.DeclaringType!, false) + "." + e.Name,
        _ => "",
    };

    static string Parameters(MethodBase m) => Parameters(m.GetParameters());

    /// <summary>
    /// An empty list yields no parentheses at all, as the id format requires.
    /// </summary>
    static string Parameters(ParameterInfo[] ps) =>
        ps.Length == 0 ? "" : "(" + string.Join(",", ps.Select(p => TypeId(p.ParameterType, true))) + ")";

    /// <summary>
    /// With inSignature, a constructed generic spells out its arguments, as in
    /// "List{System.Int32}"; without it the arity stays, as in "List`1".
    /// </summary>
    static string TypeId(Type t, bool inSignature)
    {
        if (t.IsByRef) return TypeId(t.GetElementType()!, inSignature) + "@";
        if (t.IsPointer) return TypeId(t.GetElementType()!, inSignature) + "*";
        if (t.IsArray)
        {
            int rank = t.GetArrayRank();
            // A two-dimensional int array gives "System.Int32[0:,0:]"; a jagged one recurses to
            // "System.Int32[][]".
            return TypeId(t.GetElementType()!, inSignature) + (rank == 1 ? "[]" : "[" + string.Join(",", Enumerable.Repeat("0:", rank)) + "]");
        }
        // Must precede the nesting test, since a generic parameter also reports a declaring type.
        // Method parameters take two backticks, type parameters one.
        if (t.IsGenericParameter) return (t.DeclaringMethod != null ? "``" : "`") + t.GenericParameterPosition;
        string outer = t.IsNested ? TypeId(t.DeclaringType!, false) : t.Namespace is { Length: > 0 } ns ? ns : "";
        string name = t.Name;
        int tick = name.IndexOf('`');
        if (inSignature && t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            // only the arguments this type adds itself (a nested type's outer ones belong to the outer part)
            var all = t.GetGenericArguments();
            int own = tick >= 0 ? int.Parse(name[(tick + 1)..]) : 0;
            // Reflection lists the outer type's arguments first. For Dictionary<string,
            // int>.Enumerator there are two arguments and own is 0, so both go to the outer part:
            // "Dictionary{System.String,System.Int32}.Enumerator".
            var start = all.Length - own;
            if (t.IsNested) outer = TypeId(t.DeclaringType!.MakeGenericTypeIfOpen(all[..start]), true);
            if (tick >= 0) name = name[..tick] + "{" + string.Join(",", all[start..].Select(a => TypeId(a, true))) + "}";
        }
        return outer.Length > 0 ? outer + "." + name : name;
    }

    /// <summary>
    /// DeclaringType returns the open definition even for a constructed nested type, so the
    /// arguments are put back here; a non-generic outer type is returned unchanged.
    /// </summary>
    static Type MakeGenericTypeIfOpen(this Type t, Type[] args) =>
        t.IsGenericTypeDefinition && args.Length == t.GetGenericArguments().Length ? t.MakeGenericType(args) : t;
}
