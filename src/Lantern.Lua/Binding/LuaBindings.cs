using System.Numerics;
using System.Reflection;

namespace Lantern.Lua.Binding;

/// <summary>
/// The types a runtime exposes. Engine types sit under the global table <see cref="EngineTable"/>
/// ("Lantern.SceneObject"); host classes are globals of their own names ("GameSetting"). The host
/// adds its classes with <see cref="AddGlobal"/> before a runtime starts.
/// </summary>
public static class LuaBindings
{
    /// <summary>The global table that holds the engine types.</summary>
    public const string EngineTable = "Lantern";

    static readonly object Gate = new();
    static readonly List<(Type Type, string Path)> Globals = new();
    static List<(Type Type, string Path)>? _engine;

    /// <summary>Makes a host class a global of its own name (or the given name); adding it twice does nothing.</summary>
    public static void AddGlobal(Type type, string? name = null)
    {
        lock (Gate)
        {
            var path = name ?? type.Name;
            if (!Globals.Any(g => g.Type == type || g.Path == path)) Globals.Add((type, path));
        }
    }

    /// <summary>Every bound type with its Lua path: engine types first, then host globals.</summary>
    public static IReadOnlyList<(Type Type, string Path)> All
    {
        get
        {
            lock (Gate) return Engine.Concat(Globals).ToList();
        }
    }

    static readonly Type[] Numerics = { typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Matrix4x4) };

    /// <summary>The engine's public types (and the vector types it uses), named by simple name; a clash takes the namespace path.</summary>
    public static IReadOnlyList<(Type Type, string Path)> Engine
    {
        get
        {
            lock (Gate)
            {
                if (_engine != null) return _engine;
                var types = typeof(Lantern.Engine.SceneObject).Assembly.GetExportedTypes()
                    .Where(t => !t.IsNested && !t.ContainsGenericParameters && !typeof(Attribute).IsAssignableFrom(t) && !typeof(Exception).IsAssignableFrom(t))
                    .Concat(Numerics)
                    .Concat(new[] { typeof(LuaEvent) })
                    .OrderBy(t => t.FullName, StringComparer.Ordinal);
                var list = new List<(Type, string)>();
                var used = new HashSet<string>();
                foreach (var t in types)
                {
                    var path = EngineTable + "." + t.Name;
                    if (!used.Add(path))
                    {
                        var ns = t.Namespace?.Split('.').Last() ?? "Global";
                        path = EngineTable + "." + ns + "." + t.Name;
                        used.Add(path);
                    }
                    list.Add((t, path));
                }
                return _engine = list;
            }
        }
    }

    static readonly Dictionary<Type, Func<LuaFunction, object>> FunctionConverters = new();

    /// <summary>
    /// Lets a Lua function stand where a host type is expected (a script function handle type of the
    /// host): the handle made for the call is passed to <paramref name="make"/>.
    /// </summary>
    public static void AddFunctionConverter(Type target, Func<LuaFunction, object> make)
    {
        lock (Gate) FunctionConverters[target] = make;
    }

    internal static Func<LuaFunction, object>? FunctionConverter(Type target)
    {
        lock (Gate) return FunctionConverters.GetValueOrDefault(target);
    }

    /// <summary>Registers every type into the state.</summary>
    public static void RegisterAll(LuaState s)
    {
        foreach (var (t, path) in All) s.Types.Register(t, path);
    }
}
