using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Formats;

/// <summary>
/// The component types an assembly gives prefabs, written down so that a program without that assembly
/// (lantern-pack) checks prefabs against the same types: every component class with the fields prefabs may
/// set, and the enums, records and base classes those fields need. <see cref="Describe"/> writes it from the
/// assembly; <see cref="ComponentCatalogTypes"/> turns it back into types. Kept in the repository as
/// host-components.json, embedded here.
/// </summary>
public static class ComponentCatalog
{
    public const string HostResourceName = "Lantern.Formats.host-components.json";

    /// <summary>The committed catalog of the host's components.</summary>
    public static string HostText()
    {
        using var stream = typeof(ComponentCatalog).Assembly.GetManifestResourceStream(HostResourceName)
                           ?? throw new InvalidOperationException(HostResourceName + " is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The catalog text of every component type of <paramref name="assembly"/> and what their fields need.</summary>
    public static string Describe(Assembly assembly)
    {
        var found = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        var queue = new Queue<Type>();
        void Need(Type t)
        {
            if (t.Assembly != assembly || found.ContainsKey(NameOf(t))) return;
            if (t.IsGenericType || t.IsGenericParameter)
                throw new NotSupportedException($"{t.FullName}: a generic type of {assembly.GetName().Name} cannot be written down");
            found.Add(NameOf(t), t);
            queue.Enqueue(t);
        }
        foreach (var t in LoadableTypes(assembly))
            if (typeof(Component).IsAssignableFrom(t) && !t.IsGenericTypeDefinition) Need(t);
        var entries = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            entries[NameOf(t)] = DescribeType(t, assembly, Need);
        }
        var types = new JsonArray();
        foreach (var name in found.Keys) types.Add(entries[name]);
        var root = new JsonObject { ["assembly"] = assembly.GetName().Name, ["types"] = types };
        // relaxed escaping keeps the "+" of nested type names readable
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }

    /// <summary>The name a catalog gives a type: its full name with nested types joined by "+".</summary>
    internal static string NameOf(Type t) => t.FullName ?? t.Name;

    private static JsonObject DescribeType(Type t, Assembly assembly, Action<Type> need)
    {
        var o = new JsonObject { ["name"] = NameOf(t) };
        if (t.IsEnum)
        {
            o["kind"] = "enum";
            o["underlying"] = TypeRef(Enum.GetUnderlyingType(t), assembly, need);
            if (t.IsDefined(typeof(FlagsAttribute), false)) o["flags"] = true;
            var values = new JsonObject();
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static))
                values[f.Name] = Convert.ToInt64(f.GetRawConstantValue());
            o["values"] = values;
            return o;
        }
        o["kind"] = t.IsInterface ? "interface" : t.IsValueType ? "struct" : t.IsAbstract ? "abstract" : "class";
        if (t.IsInterface) return o;
        if (!t.IsValueType) o["base"] = TypeRef(t.BaseType!, assembly, need);
        if (!t.IsValueType && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) == null) o["noDefaultConstructor"] = true;
        if (t.GetConstructor(new[] { typeof(float) }) != null) o["fromNumber"] = true;
        // field name to field type, in the type's own order
        var fields = new JsonObject();
        foreach (var m in t.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            if (PrefabValues.IsSettable(m)) fields[m.Name] = TypeRef(PrefabValues.MemberType(m), assembly, need);
        o["fields"] = fields;
        return o;
    }

    /// <summary>A catalog type's name, an assembly-qualified name, or an object for arrays and generic types.</summary>
    private static JsonNode TypeRef(Type t, Assembly assembly, Action<Type> need)
    {
        if (t.IsArray) return new JsonObject { ["array"] = TypeRef(t.GetElementType()!, assembly, need) };
        if (t.IsGenericType && !t.IsGenericTypeDefinition && t.Assembly != assembly)
        {
            var args = new JsonArray();
            foreach (var a in t.GetGenericArguments()) args.Add(TypeRef(a, assembly, need));
            return new JsonObject { ["generic"] = External(t.GetGenericTypeDefinition()), ["args"] = args };
        }
        if (t.Assembly == assembly)
        {
            need(t);
            return NameOf(t);
        }
        return External(t);
    }

    private static string External(Type t) => NameOf(t) + ", " + t.Assembly.GetName().Name;

    private static IEnumerable<Type> LoadableTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(x => x != null)!; }
    }
}
