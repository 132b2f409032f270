using System.Reflection;

namespace Lantern.Engine.Assets;

/// <summary>
/// Finds component types by the names that prefab files use: registered names first, then the simple
/// or full name of any component class in the loaded assemblies.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<Type>> Found = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();

    /// <summary>Registers a type under a name (its simple name when none is given).</summary>
    public static void Register(Type type, string? name = null)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a component type that can be created");
        lock (Gate) Registered[name ?? type.Name] = type;
    }

    /// <summary>The component type of that name; null when there is none. Throws when a simple name is ambiguous.</summary>
    public static Type? Resolve(string name)
    {
        lock (Gate)
        {
            if (Registered.TryGetValue(name, out var t)) return t;
            ScanNewAssemblies();
            if (!Found.TryGetValue(name, out var list)) return null;
            if (list.Count > 1)
                throw new ArgumentException($"component type name '{name}' is ambiguous ({string.Join(", ", list.Select(x => x.FullName))}); use the full name");
            return list[0];
        }
    }

    /// <summary>The name to write for a type: its simple name when that resolves back to it, else its full name.</summary>
    public static string NameOf(Type type)
    {
        try { return Resolve(type.Name) == type ? type.Name : type.FullName!; }
        catch (ArgumentException) { return type.FullName!; }
    }

    private static void ScanNewAssemblies()
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic || !Scanned.Add(asm)) continue;
            if (!References(asm, typeof(Component).Assembly)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(x => x != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.IsGenericTypeDefinition) continue;
                Add(type.Name, type);
                if (type.FullName != null) Add(type.FullName, type);
            }
        }
    }

    private static bool References(Assembly asm, Assembly engine) =>
        asm == engine || asm.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name);

    private static void Add(string name, Type type)
    {
        if (!Found.TryGetValue(name, out var list)) Found[name] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
    }
}
