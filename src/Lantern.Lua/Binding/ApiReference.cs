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

    /// <summary>
    /// Everything <c>lantern --api-doc</c> writes for the types of <see cref="LuaBindings.All"/>: the reference pages,
    /// the language-server annotations and the luacheck standard.
    /// </summary>
    public static List<Page> Build()
    {
        var bound = LuaBindings.All;
        var pages = Build(bound);
        pages.AddRange(LuaAnnotations.Build(bound));
        pages.Add(LuacheckStandard.Build(bound));
        return pages;
    }

    public static List<Page> Build(IReadOnlyList<(Type Type, string Path)> bound)
    {
        var all = ApiModel.WithNested(bound);
        var groups = all.GroupBy(x => x.Type.Namespace ?? "Global").OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var pages = new List<Page>();
        var index = new StringBuilder();
        index.Append("# Script API reference\n\n")
             .Append("Every type and host class the scripts can reach, with its members and their signatures, generated from the\n")
             .Append("bindings themselves. Do not edit: regenerate with `scripts/api-doc.sh` (which runs `lantern --api-doc docs/api`).\n\n")
             .Append("Engine types are under the global table `").Append(LuaBindings.EngineTable).Append("`; host classes are globals of their own names.\n")
             .Append("Static members are reached as `Type.Name`, instance methods as `obj:Name(...)`, fields and properties as `obj.Name`,\n")
             .Append("events as `obj.Name:Add(fn)` / `obj.Name:Remove(fn)`. Parameters marked `out` come back as extra results.\n")
             .Append("Arrays and lists index from 0 (`list[0]` to `list[#list - 1]`) and `#list` is their length.\n")
             .Append("A component's **Prefab fields** are the keys its `\"fields\"` in a prefab or scene file may set (names match\n")
             .Append("without regard to case). Annotations for a Lua language server are in `lua/`, a luacheck standard in\n")
             .Append("`luacheck/` (see `docs/scripting.md`).\n");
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

    /// <summary>Writes the pages (names may hold one folder) into a folder, removing pages of an earlier run that are gone.</summary>
    public static void Write(string dir, IReadOnlyList<Page> pages)
    {
        var keep = pages.Select(p => p.FileName).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in pages.Select(p => Path.GetDirectoryName(p.FileName) ?? "").Distinct())
        {
            var at = Path.Combine(dir, folder);
            Directory.CreateDirectory(at);
            foreach (var ext in pages.Where(p => (Path.GetDirectoryName(p.FileName) ?? "") == folder).Select(p => Path.GetExtension(p.FileName)).Distinct())
                foreach (var old in Directory.GetFiles(at, "*" + ext))
                    if (!keep.Contains(Path.GetRelativePath(dir, old).Replace('\\', '/'))) File.Delete(old);
        }
        foreach (var p in pages) File.WriteAllText(Path.Combine(dir, p.FileName), p.Text);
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
                  .Append(Convert.ToInt64(Enum.Parse(t, name), System.Globalization.CultureInfo.InvariantCulture))
                  .Append(t.GetField(name) is { } f ? Described(f) : "").Append('\n');
            return;
        }
        var m = ApiModel.Of(t, path);
        string self = InstanceName(t);
        var lines = new List<string>();
        if (m.HasDefaultValue || m.Constructors.Count > 0)
        {
            if (m.HasDefaultValue) lines.Add($"- `{path}()`: the default value");
            foreach (var c in Sorted(m.Constructors.Cast<MethodBase>().ToList())) lines.Add($"- `{path}({Parameters(c)})`" + Described(c));
            Section(sb, "Constructors", lines);
        }
        Section(sb, "Static members", Members(m.Static, path, "."));
        Section(sb, "Members", Members(m.Instance, self, ":"));
        if (typeof(Lantern.Engine.Component).IsAssignableFrom(t) && !t.IsAbstract)
            Section(sb, typeof(Lantern.Engine.Transform).IsAssignableFrom(t) ? "Prefab fields (in \"transform\")" : "Prefab fields", PrefabFields(t));
    }

    private static List<string> PrefabFields(Type t)
    {
        var lines = new List<string>();
        if (typeof(Lantern.Engine.Behaviour).IsAssignableFrom(t)) lines.Add("- `enabled: bool` — Whether the component starts switched on (default true).");
        foreach (var f in Lantern.Engine.Assets.Prefab.SettableFields(t).OrderBy(f => f.Name, StringComparer.Ordinal))
            lines.Add($"- `{f.Name}: {TypeName(f is FieldInfo fi ? fi.FieldType : ((PropertyInfo)f).PropertyType)}`" + Described(f));
        if (lines.Count == 0) lines.Add("- none");
        return lines;
    }

    private static string Described(MemberInfo m) => Description(m) is { } text ? " — " + text : "";

    /// <summary>A member's summary, or that of the member it overrides.</summary>
    public static string? Description(MemberInfo m)
    {
        var text = XmlDocs.Summary(m);
        if (text != null) return text;
        if (m is ConstructorInfo { IsStatic: false } c && c.GetParameters().Length == 0) return $"A new `{TypeName(c.DeclaringType!)}` with its default values.";
        if (m is MethodInfo mi && mi.GetBaseDefinition() is { } b && b != mi && XmlDocs.Summary(b) is { } inherited) return inherited;
        if (m is MethodInfo im && FromInterface(im) is { } viaInterface) return XmlDocs.Summary(viaInterface);
        if (m is PropertyInfo p && (p.GetMethod ?? p.SetMethod) is { } accessor)
        {
            if (accessor.GetBaseDefinition() is { } acc && acc.DeclaringType != p.DeclaringType
                && acc.DeclaringType!.GetProperty(p.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly) is { } bp
                && XmlDocs.Summary(bp) is { } fromBase)
                return fromBase;
            if (FromInterface(accessor) is { DeclaringType: { } itf } ia
                && itf.GetProperties().FirstOrDefault(ip => ip.GetMethod == ia || ip.SetMethod == ia) is { } iprop)
                return XmlDocs.Summary(iprop);
        }
        return null;
    }

    // the interface method a class method implements (the first interface that documents it)
    private static MethodInfo? FromInterface(MethodInfo m)
    {
        if (m.DeclaringType is not { IsInterface: false } owner) return null;
        foreach (var itf in owner.GetInterfaces())
        {
            var map = owner.GetInterfaceMap(itf);
            // by handle: the same method reached through a derived type is another MethodInfo
            int at = Array.FindIndex(map.TargetMethods, t => t.MethodHandle.Equals(m.MethodHandle));
            if (at < 0) continue;
            var target = map.InterfaceMethods[at];
            if (XmlDocs.Summary(target) != null) return target;
            var prop = itf.GetProperties().FirstOrDefault(ip => ip.GetMethod == target || ip.SetMethod == target);
            if (prop != null && XmlDocs.Summary(prop) != null) return target;
        }
        return null;
    }

    private static void Section(StringBuilder sb, string title, List<string> lines)
    {
        if (lines.Count == 0) return;
        sb.Append("\n**").Append(title).Append("**\n\n");
        foreach (var l in lines) sb.Append(l).Append('\n');
        lines.Clear();
    }

    private static List<string> Members(IReadOnlyList<ApiModel.Member> members, string owner, string call)
    {
        var lines = new List<(string Key, string Line)>();
        foreach (var x in members)
        {
            switch (x.Kind)
            {
                case ApiModel.Kind.Method:
                    var mi = (MethodInfo)x.Info!;
                    lines.Add((x.Name, $"- `{owner}{call}{x.Name}({Parameters(mi)}){Returns(mi)}`" + Described(mi)));
                    break;
                case ApiModel.Kind.Event:
                    var ev = (EventInfo)x.Info!;
                    var invoke = ev.EventHandlerType?.GetMethod("Invoke");
                    lines.Add((x.Name, $"- `{owner}.{x.Name}`: event ({(invoke == null ? "" : Parameters(invoke))})" + Described(ev)));
                    break;
                case ApiModel.Kind.Value:
                    string access = !x.CanRead ? " (write-only)" : !x.CanWrite ? (x.IsConstant ? " (constant)" : " (read-only)") : "";
                    lines.Add((x.Name, $"- `{owner}.{x.Name}: {TypeName(x.ValueType!)}`{access}" + Described(x.Info!)));
                    break;
            }
        }
        return lines.OrderBy(l => l.Key, StringComparer.Ordinal).ThenBy(l => l.Line, StringComparer.Ordinal).Select(l => l.Line).ToList();
    }

    internal static IEnumerable<MethodBase> Sorted(List<MethodBase> overloads) =>
        overloads.OrderBy(o => o.GetParameters().Length).ThenBy(o => Parameters(o), StringComparer.Ordinal);

    private static string Returns(MethodInfo m)
    {
        var results = ApiModel.Results(m);
        return results.Count == 0 ? "" : " -> " + string.Join(", ", results.Select(TypeName));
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
