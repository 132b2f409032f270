using System.Reflection;
using System.Text;

namespace Lantern.Lua.Binding;

/// <summary>
/// The script API reference, written from the same member tables the bindings register: one Markdown page per
/// namespace with every bound type, its constructor, static and instance members with their signatures, its
/// events and nested types, and an index page. Output is sorted, so the same bindings give the same text.
/// </summary>
public static class ApiReference
{
    public const string IndexFile = "README.md";

    public sealed record Page(string FileName, string Text);

    /// <summary>The pages for every type of <see cref="LuaBindings.All"/>.</summary>
    public static List<Page> Build() => Build(LuaBindings.All);

    public static List<Page> Build(IReadOnlyList<(Type Type, string Path)> bound)
    {
        var all = new List<(Type Type, string Path)>();
        foreach (var (t, path) in bound) AddWithNested(all, t, path);
        var groups = all.GroupBy(x => x.Type.Namespace ?? "Global").OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var pages = new List<Page>();
        var index = new StringBuilder();
        index.Append("# Script API reference\n\n")
             .Append("Every type and host class the scripts can reach, with its members and their signatures, generated from the\n")
             .Append("bindings themselves. Do not edit: regenerate with `scripts/api-doc.sh` (which runs `lantern --api-doc docs/api`).\n\n")
             .Append("Engine types are under the global table `").Append(LuaBindings.EngineTable).Append("`; host classes are globals of their own names.\n")
             .Append("Static members are reached as `Type.Name`, instance methods as `obj:Name(...)`, fields and properties as `obj.Name`,\n")
             .Append("events as `obj.Name:Add(fn)` / `obj.Name:Remove(fn)`. Parameters marked `out` come back as extra results.\n");
        foreach (var g in groups)
        {
            string file = g.Key.ToLowerInvariant().Replace('.', '-') + ".md";
            var types = g.OrderBy(x => x.Path, StringComparer.Ordinal).ToList();
            index.Append("\n## [").Append(g.Key).Append("](").Append(file).Append(")\n\n");
            foreach (var (t, path) in types)
                index.Append("- [").Append(path).Append("](").Append(file).Append('#').Append(Anchor(path)).Append(")\n");
            var page = new StringBuilder();
            page.Append("# ").Append(g.Key).Append("\n\n[Index](").Append(IndexFile).Append(")\n");
            foreach (var (t, path) in types) WriteType(page, t, path);
            pages.Add(new Page(file, page.ToString()));
        }
        pages.Insert(0, new Page(IndexFile, index.ToString()));
        return pages;
    }

    /// <summary>Writes the pages into a folder, removing pages of an earlier run that are gone.</summary>
    public static void Write(string dir, IReadOnlyList<Page> pages)
    {
        Directory.CreateDirectory(dir);
        var keep = pages.Select(p => p.FileName).ToHashSet(StringComparer.Ordinal);
        foreach (var old in Directory.GetFiles(dir, "*.md"))
            if (!keep.Contains(Path.GetFileName(old))) File.Delete(old);
        foreach (var p in pages) File.WriteAllText(Path.Combine(dir, p.FileName), p.Text);
    }

    private static void AddWithNested(List<(Type, string)> all, Type t, string path)
    {
        all.Add((t, path));
        foreach (var nested in t.GetNestedTypes().Where(n => !n.ContainsGenericParameters).OrderBy(n => n.Name, StringComparer.Ordinal))
            AddWithNested(all, nested, path + "." + nested.Name);
    }

    private static string Anchor(string path) => path.ToLowerInvariant().Replace(".", "").Replace("+", "");

    private static void WriteType(StringBuilder sb, Type t, string path)
    {
        sb.Append("\n## ").Append(path).Append("\n\n").Append(KindOf(t)).Append(" `").Append(t.FullName?.Replace('+', '.')).Append('`');
        if (t.BaseType is { } b && b != typeof(object) && b != typeof(ValueType) && b != typeof(Enum) && b != typeof(MulticastDelegate))
            sb.Append(", derives from `").Append(TypeName(b)).Append('`');
        sb.Append('\n');
        if (t.IsEnum)
        {
            sb.Append('\n');
            foreach (var name in Enum.GetNames(t))
                sb.Append("- `").Append(path).Append('.').Append(name).Append("` = ")
                  .Append(Convert.ToInt64(Enum.Parse(t, name), System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            return;
        }
        var m = TypeMembers.Of(t);
        string self = InstanceName(t);
        var lines = new List<string>();
        if (m.Constructor is MethodGroup ctor)
        {
            var overloads = ctor.Methods.ToList();
            if (overloads.Count == 0) lines.Add($"- `{path}()`: the default value");
            foreach (var c in Sorted(overloads)) lines.Add($"- `{path}({Parameters(c)})`");
            Section(sb, "Constructors", lines);
        }
        Section(sb, "Static members", Members(m.StaticMethods, m.StaticGetters, m.StaticSetters, path, "."));
        Section(sb, "Members", Members(m.Methods, m.Getters, m.Setters, self, ":"));
    }

    private static void Section(StringBuilder sb, string title, List<string> lines)
    {
        if (lines.Count == 0) return;
        sb.Append("\n**").Append(title).Append("**\n\n");
        foreach (var l in lines) sb.Append(l).Append('\n');
        lines.Clear();
    }

    private static List<string> Members(Dictionary<string, LuaCallable> methods, Dictionary<string, LuaCallable> getters,
        Dictionary<string, LuaCallable> setters, string owner, string call)
    {
        var lines = new List<(string Key, string Line)>();
        foreach (var (name, c) in methods)
        {
            if (c is not MethodGroup g) continue;
            foreach (var mb in Sorted(g.Methods.ToList()))
            {
                var mi = (MethodInfo)mb;
                string result = Returns(mi);
                lines.Add((name, $"- `{owner}{call}{name}({Parameters(mi)}){result}`"));
            }
        }
        foreach (var name in getters.Keys.Union(setters.Keys))
        {
            getters.TryGetValue(name, out var get);
            setters.TryGetValue(name, out var set);
            if (get is EventGetter e)
            {
                var invoke = e.Event.EventHandlerType?.GetMethod("Invoke");
                lines.Add((name, $"- `{owner}.{name}`: event ({(invoke == null ? "" : Parameters(invoke))})"));
                continue;
            }
            var member = (get as Accessor)?.Member ?? (set as Accessor)?.Member;
            if (member == null) continue;
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            string access = get == null ? " (write-only)" : set == null ? (member is FieldInfo { IsLiteral: true } ? " (constant)" : " (read-only)") : "";
            lines.Add((name, $"- `{owner}.{name}: {TypeName(type)}`{access}"));
        }
        return lines.OrderBy(l => l.Key, StringComparer.Ordinal).ThenBy(l => l.Line, StringComparer.Ordinal).Select(l => l.Line).ToList();
    }

    private static IEnumerable<MethodBase> Sorted(List<MethodBase> overloads) =>
        overloads.OrderBy(o => o.GetParameters().Length).ThenBy(o => Parameters(o), StringComparer.Ordinal);

    private static string Returns(MethodInfo m)
    {
        var outs = m.GetParameters().Where(p => p.ParameterType.IsByRef).Select(p => TypeName(p.ParameterType.GetElementType()!)).ToList();
        var results = new List<string>();
        if (m.ReturnType != typeof(void)) results.Add(TypeName(m.ReturnType));
        results.AddRange(outs);
        return results.Count == 0 ? "" : " -> " + string.Join(", ", results);
    }

    private static string Parameters(MethodBase m) => string.Join(", ", m.GetParameters().Select(p =>
    {
        var type = p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType;
        string s = (p.IsOut ? "out " : "") + p.Name + ": " + TypeName(type);
        if (p.HasDefaultValue) s += " = " + DefaultText(p.DefaultValue);
        return s;
    }));

    private static string DefaultText(object? value) => value switch
    {
        null => "nil",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string KindOf(Type t) =>
        t.IsEnum ? "enumeration" :
        t.IsInterface ? "interface" :
        typeof(Delegate).IsAssignableFrom(t) ? "function type" :
        t.IsValueType ? "value type" :
        t.IsAbstract && t.IsSealed ? "static class" :
        t.IsAbstract ? "abstract class" : "class";

    private static string InstanceName(Type t)
    {
        string n = t.Name;
        int tick = n.IndexOf('`');
        if (tick >= 0) n = n[..tick];
        return n.Length == 0 ? "obj" : char.ToLowerInvariant(n[0]) + n[1..];
    }

    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(void)] = "void", [typeof(bool)] = "bool", [typeof(byte)] = "byte", [typeof(sbyte)] = "sbyte",
        [typeof(short)] = "short", [typeof(ushort)] = "ushort", [typeof(int)] = "int", [typeof(uint)] = "uint",
        [typeof(long)] = "long", [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double",
        [typeof(decimal)] = "decimal", [typeof(char)] = "char", [typeof(string)] = "string", [typeof(object)] = "object",
    };

    /// <summary>A short, readable name of a type as signatures show it.</summary>
    public static string TypeName(Type t)
    {
        if (Keywords.TryGetValue(t, out var k)) return k;
        if (Nullable.GetUnderlyingType(t) is { } inner) return TypeName(inner) + "?";
        if (t.IsArray) return TypeName(t.GetElementType()!) + "[" + new string(',', t.GetArrayRank() - 1) + "]";
        if (t.IsByRef || t.IsPointer) return TypeName(t.GetElementType()!);
        string name = t.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        if (t.IsNested && !t.IsGenericParameter) name = TypeName(t.DeclaringType!) + "." + name;
        if (t.IsGenericType)
            name += "<" + string.Join(", ", t.GetGenericArguments().Select(TypeName)) + ">";
        return name;
    }
}
