using System.Text;

namespace Lantern.Lua.Binding;

/// <summary>
/// A luacheck standard of the script API: every global a runtime defines (the engine table, the host classes,
/// the routine helpers) with the fields of its class table, so that a misspelt static member, type or enumeration
/// value is reported. Fields that scripts may assign are marked writable; the global handlers the host calls
/// (<c>Main</c>, <c>Update</c>...) are globals a game may define.
/// </summary>
public static class LuacheckStandard
{
    public const string File = "luacheck/lantern.lua";

    sealed class Node
    {
        public readonly SortedDictionary<string, Node> Fields = new(StringComparer.Ordinal);
        public bool Writable;
        // a value whose own fields are not known here (an object, a struct): any of them may be read and set
        public bool Open;

        public Node At(string name) => Fields.TryGetValue(name, out var n) ? n : Fields[name] = new Node();
    }

    public static ApiReference.Page Build(IReadOnlyList<(Type Type, string Path)> bound)
    {
        var root = new Node();
        foreach (var (t, path) in ApiModel.WithNested(bound))
        {
            var node = root;
            foreach (var part in path.Split('.')) node = node.At(part);
            if (t.IsEnum)
            {
                foreach (var name in Enum.GetNames(t)) node.At(name);
                continue;
            }
            var m = ApiModel.Of(t, path);
            if (m.HasDefaultValue || m.Constructors.Count > 0) node.At("New");
            foreach (var x in m.Static)
            {
                var f = node.At(x.Name);
                if (x.Kind == ApiModel.Kind.Value && x.CanWrite) f.Writable = true;
                if (x.Kind == ApiModel.Kind.Event || x.Kind == ApiModel.Kind.Value && !IsPlain(x.ValueType!)) f.Open = true;
            }
        }
        foreach (var f in RuntimeGlobals.Defined)
        {
            var node = root;
            foreach (var part in f.Name.Split('.')) node = node.At(part);
        }
        root.At(RuntimeGlobals.ArgumentTable).Open = true;

        var sb = new StringBuilder();
        sb.Append("-- The script API as a luacheck standard, written by `lantern --api-doc`; do not edit.\n")
          .Append("-- In .luacheckrc: stds.lantern = require \"lantern\" (beside it), std = \"luajit+lantern\".\n")
          .Append("return {\n  globals = {\n");
        foreach (var h in RuntimeGlobals.Handlers) sb.Append("    \"").Append(h.Name).Append("\",\n");
        sb.Append("  },\n  read_globals = {\n");
        foreach (var (name, node) in root.Fields) Write(sb, name, node, 2);
        sb.Append("  },\n}\n");
        return new ApiReference.Page(File, sb.ToString());
    }

    static bool IsPlain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(byte[]);

    static void Write(StringBuilder sb, string name, Node node, int depth)
    {
        var pad = new string(' ', depth * 2);
        sb.Append(pad).Append(LuaAnnotations.IsName(name) ? name : "[\"" + name + "\"]").Append(" = {");
        var flags = new List<string>();
        if (node.Writable || node.Open) flags.Add("read_only = false");
        if (node.Open) flags.Add("other_fields = true");
        if (flags.Count > 0) sb.Append(' ').Append(string.Join(", ", flags));
        if (node.Fields.Count > 0)
        {
            if (flags.Count > 0) sb.Append(',');
            sb.Append(" fields = {\n");
            foreach (var (n, child) in node.Fields) Write(sb, n, child, depth + 1);
            sb.Append(pad).Append("} ");
        }
        else if (flags.Count > 0) sb.Append(' ');
        sb.Append("},\n");
    }
}
