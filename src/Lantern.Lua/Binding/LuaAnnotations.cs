using System.Reflection;
using System.Text;

namespace Lantern.Lua.Binding;

/// <summary>
/// Annotation files for a Lua language server (<c>---@class</c>, <c>---@field</c>, <c>---@param</c>, <c>---@return</c>)
/// for every bound type: one file per namespace, as the reference pages, and one for the runtime's own globals.
/// </summary>
public static class LuaAnnotations
{
    public const string Folder = "lua";

    static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "and", "break", "do", "else", "elseif", "end", "false", "for", "function", "goto", "if", "in", "local", "nil",
        "not", "or", "repeat", "return", "then", "true", "until", "while",
    };

    /// <summary>Whether a name can follow a dot in Lua.</summary>
    public static bool IsName(string s) =>
        s.Length > 0 && (char.IsAsciiLetter(s[0]) || s[0] == '_') && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') && !Keywords.Contains(s);

    public static List<ApiReference.Page> Build(IReadOnlyList<(Type Type, string Path)> bound)
    {
        var all = ApiModel.WithNested(bound);
        var names = all.GroupBy(x => x.Type).ToDictionary(g => g.Key, g => g.First().Path);
        var pages = new List<ApiReference.Page>();
        foreach (var g in all.GroupBy(x => x.Type.Namespace ?? "Global").OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var sb = Header(g.Key);
            foreach (var (t, path) in g.OrderBy(x => x.Path, StringComparer.Ordinal)) WriteType(sb, t, path, names);
            pages.Add(new ApiReference.Page(Folder + "/" + g.Key.ToLowerInvariant().Replace('.', '-') + ".lua", sb.ToString()));
        }
        pages.Add(new ApiReference.Page(Folder + "/runtime.lua", Runtime()));
        return pages;
    }

    static StringBuilder Header(string title) => new StringBuilder()
        .Append("---@meta\n-- ").Append(title)
        .Append(": annotations for a Lua language server, written by `lantern --api-doc`; do not edit.\n");

    static string Runtime()
    {
        var sb = Header("Globals of the script runtime");
        sb.Append("\n---The script's arguments under `lantern --lua FILE ARG...`: the file at 0, the arguments from 1.\n")
          .Append("---@type table<integer, string>\n").Append(RuntimeGlobals.ArgumentTable).Append(" = {}\n");
        foreach (var f in RuntimeGlobals.Defined) WriteFunction(sb, f, "");
        foreach (var f in RuntimeGlobals.Handlers) WriteFunction(sb, f, "Defined by the game; the host calls it. ");
        return sb.ToString();
    }

    static void WriteFunction(StringBuilder sb, RuntimeGlobals.Function f, string prefix)
    {
        sb.Append("\n---").Append(prefix).Append(f.Description).Append('\n');
        var ps = f.Parameters.Length == 0 ? Array.Empty<string>() : f.Parameters.Split(", ");
        foreach (var p in ps)
        {
            int colon = p.IndexOf(':');
            sb.Append("---@param ").Append(p[..colon]).Append(p[colon..].Replace(":", "")).Append('\n');
        }
        if (f.Results.Length > 0) sb.Append("---@return ").Append(f.Results).Append('\n');
        sb.Append("function ").Append(f.Name).Append('(').Append(string.Join(", ", ps.Select(p => p[..p.IndexOf(':')]))).Append(") end\n");
    }

    static void WriteType(StringBuilder sb, Type t, string path, Dictionary<Type, string> names)
    {
        sb.Append('\n');
        Comment(sb, XmlDocs.Summary(t));
        if (t.IsEnum)
        {
            sb.Append("---@enum ").Append(path).Append('\n').Append(path).Append(" = {\n");
            foreach (var name in Enum.GetNames(t))
            {
                var value = Convert.ToInt64(Enum.Parse(t, name), System.Globalization.CultureInfo.InvariantCulture);
                if (t.GetField(name) is { } f && XmlDocs.Summary(f) is { } text) sb.Append("    ---").Append(OneLine(text)).Append('\n');
                sb.Append("    ").Append(IsName(name) ? name : "[\"" + name + "\"]").Append(" = ").Append(value).Append(",\n");
            }
            sb.Append("}\n");
            return;
        }
        var m = ApiModel.Of(t, path);
        sb.Append("---@class ").Append(path);
        if (t.BaseType is { } b && names.TryGetValue(b, out var basePath)) sb.Append(" : ").Append(basePath);
        sb.Append('\n');
        foreach (var x in m.Instance.Concat(m.Static).Where(x => x.Kind is ApiModel.Kind.Value or ApiModel.Kind.Event && IsName(x.Name))
                     .GroupBy(x => x.Name).Select(g => g.First()))
        {
            string type = x.Kind == ApiModel.Kind.Event ? names.GetValueOrDefault(typeof(LuaEvent), "any") : LuaType(x.ValueType!, names);
            string note = !x.CanRead ? "(write-only) " : !x.CanWrite ? (x.IsConstant ? "(constant) " : "(read-only) ") : "";
            sb.Append("---@field ").Append(x.Name).Append(' ').Append(type);
            var text = note + (ApiReference.Description(x.Info!) ?? "");
            if (text.Trim().Length > 0) sb.Append(' ').Append(OneLine(text.Trim()));
            sb.Append('\n');
        }
        foreach (var c in ApiReference.Sorted(m.Constructors.Cast<MethodBase>().ToList()))
            sb.Append("---@overload fun(").Append(Params(c, names)).Append("): ").Append(path).Append('\n');
        if (m.HasDefaultValue) sb.Append("---@overload fun(): ").Append(path).Append('\n');
        sb.Append(path).Append(" = {}\n");

        if (m.HasDefaultValue || m.Constructors.Count > 0)
            WriteMethods(sb, path + ".New", null, m.Constructors.Cast<MethodBase>().ToList(), names, path, m.HasDefaultValue);
        foreach (var g in m.Static.Where(x => x.Kind == ApiModel.Kind.Method && IsName(x.Name)).GroupBy(x => x.Name))
            WriteMethods(sb, path + "." + g.Key, null, g.Select(x => (MethodBase)x.Info!).ToList(), names, null, false);
        foreach (var g in m.Instance.Where(x => x.Kind is ApiModel.Kind.Method or ApiModel.Kind.Function && IsName(x.Name)).GroupBy(x => x.Name))
        {
            var overloads = g.Where(x => x.Info != null).Select(x => (MethodBase)x.Info!).ToList();
            if (overloads.Count == 0)
            {
                // hand-written (an event's Add and Remove)
                sb.Append("\n---@param fn function\nfunction ").Append(path).Append(':').Append(g.Key).Append("(fn) end\n");
                continue;
            }
            WriteMethods(sb, path + ":" + g.Key, path, overloads, names, null, false);
        }
    }

    // the first overload as the function, the others as ---@overload
    static void WriteMethods(StringBuilder sb, string name, string? self, List<MethodBase> overloads, Dictionary<Type, string> names, string? constructs, bool defaultValue)
    {
        var sorted = ApiReference.Sorted(overloads).ToList();
        sb.Append('\n');
        var first = sorted.FirstOrDefault();
        Comment(sb, first == null ? "The default value." : ApiReference.Description(first));
        if (first != null)
            foreach (var p in ApiModel.Arguments(first))
                sb.Append("---@param ").Append(ParamName(p)).Append(p.HasDefaultValue || Nullable.GetUnderlyingType(p.ParameterType) != null ? "? " : " ")
                  .Append(ArgumentType(p, names)).Append('\n');
        var results = first is MethodInfo mi ? ApiModel.Results(mi).Select(r => LuaType(r, names)).ToList() : new List<string> { constructs! };
        if (results.Count > 0) sb.Append("---@return ").Append(string.Join(", ", results)).Append('\n');
        foreach (var o in sorted.Skip(1)) sb.Append("---@overload fun(").Append(self == null ? "" : "self: " + self + (ApiModel.Arguments(o).Any() ? ", " : ""))
                                               .Append(Params(o, names)).Append(')').Append(Returns(o, names, constructs)).Append('\n');
        if (defaultValue && first != null) sb.Append("---@overload fun(): ").Append(constructs).Append('\n');
        sb.Append("function ").Append(name).Append('(')
          .Append(first == null ? "" : string.Join(", ", ApiModel.Arguments(first).Select(ParamName))).Append(") end\n");
    }

    static string Returns(MethodBase m, Dictionary<Type, string> names, string? constructs)
    {
        var results = m is MethodInfo mi ? ApiModel.Results(mi).Select(r => LuaType(r, names)).ToList() : new List<string> { constructs! };
        return results.Count == 0 ? "" : ": " + string.Join(", ", results);
    }

    static string Params(MethodBase m, Dictionary<Type, string> names) => string.Join(", ", ApiModel.Arguments(m).Select(p =>
        ParamName(p) + (p.HasDefaultValue ? "?" : "") + ": " + ArgumentType(p, names)));

    // a params array takes its items as separate arguments
    static string ArgumentType(ParameterInfo p, Dictionary<Type, string> names) =>
        LuaType(p.IsDefined(typeof(ParamArrayAttribute)) && p.ParameterType.IsArray ? p.ParameterType.GetElementType()! : Plain(p.ParameterType), names);

    static Type Plain(Type t) => t.IsByRef ? t.GetElementType()! : t;

    static string ParamName(ParameterInfo p)
    {
        var n = p.Name ?? "arg" + p.Position;
        if (p.IsDefined(typeof(ParamArrayAttribute))) return "...";
        return IsName(n) && n != "self" ? n : n + "_";
    }

    static void Comment(StringBuilder sb, string? text)
    {
        if (!string.IsNullOrEmpty(text)) sb.Append("---").Append(OneLine(text)).Append('\n');
    }

    static string OneLine(string s) => s.Replace('\n', ' ').Replace('\r', ' ');

    /// <summary>The annotation type of a host type as scripts see its values.</summary>
    public static string LuaType(Type t, Dictionary<Type, string> names)
    {
        if (Nullable.GetUnderlyingType(t) is { } inner) return LuaType(inner, names) + "|nil";
        if (t.IsEnum) return names.GetValueOrDefault(t, "integer");
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Boolean: return "boolean";
            case TypeCode.Char: case TypeCode.String: return "string";
            case TypeCode.SByte: case TypeCode.Byte: case TypeCode.Int16: case TypeCode.UInt16:
            case TypeCode.Int32: case TypeCode.UInt32: case TypeCode.Int64: case TypeCode.UInt64:
                return "integer";
            case TypeCode.Single: case TypeCode.Double: case TypeCode.Decimal: return "number";
        }
        if (t == typeof(object)) return "any";
        if (t == typeof(byte[])) return "string";
        if (t == typeof(LuaFunction)) return "function";
        if (t == typeof(LuaTable)) return "table";
        if (names.TryGetValue(t, out var path)) return path;
        if (typeof(Delegate).IsAssignableFrom(t) && t.GetMethod("Invoke") is { } invoke)
        {
            var ps = string.Join(", ", invoke.GetParameters().Select(p => (IsName(p.Name ?? "") ? p.Name : "arg" + p.Position) + ": " + LuaType(Plain(p.ParameterType), names)));
            return "fun(" + ps + ")" + (invoke.ReturnType == typeof(void) ? "" : ": " + LuaType(invoke.ReturnType, names));
        }
        // arrays and lists index from 0
        if (ListItem(t) is { } item) return "{ [integer]: " + LuaType(item, names) + " }";
        return "any";
    }

    static Type? ListItem(Type t)
    {
        if (t.IsArray) return t.GetArrayRank() == 1 ? t.GetElementType() : null;
        var list = (t.IsInterface && t.IsGenericType ? new[] { t } : Array.Empty<Type>()).Concat(t.GetInterfaces())
            .FirstOrDefault(i => i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IReadOnlyList<>) || i.GetGenericTypeDefinition() == typeof(IList<>)));
        return list?.GetGenericArguments()[0];
    }
}
