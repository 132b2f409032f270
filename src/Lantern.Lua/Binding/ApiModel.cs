using System.Reflection;

namespace Lantern.Lua.Binding;

/// <summary>
/// What scripts can reach of every bound type, read from the same member tables the bindings register: the
/// reference pages, the language-server annotations and the luacheck standard are all written from it.
/// </summary>
public static class ApiModel
{
    public enum Kind { Method, Value, Event, Function }

    /// <summary>One member under one name: a method overload, a field or property, an event, or a hand-written function.</summary>
    public sealed record Member(string Name, Kind Kind, MemberInfo? Info, bool CanRead, bool CanWrite, bool IsConstant)
    {
        /// <summary>The field's or property's type.</summary>
        public Type? ValueType => Info switch { FieldInfo f => f.FieldType, PropertyInfo p => p.PropertyType, _ => null };
    }

    public sealed record BoundType(Type Type, string Path, IReadOnlyList<ConstructorInfo> Constructors, bool HasDefaultValue,
        IReadOnlyList<Member> Static, IReadOnlyList<Member> Instance);

    /// <summary>Every bound type with its nested types, by Lua path.</summary>
    public static List<(Type Type, string Path)> WithNested(IReadOnlyList<(Type Type, string Path)> bound)
    {
        var all = new List<(Type, string)>();
        foreach (var (t, path) in bound) AddWithNested(all, t, path);
        return all;
    }

    static void AddWithNested(List<(Type, string)> all, Type t, string path)
    {
        all.Add((t, path));
        foreach (var nested in t.GetNestedTypes().Where(n => !n.ContainsGenericParameters).OrderBy(n => n.Name, StringComparer.Ordinal))
            AddWithNested(all, nested, path + "." + nested.Name);
    }

    /// <summary>The members of a bound (non-enum) type, each list sorted by name.</summary>
    public static BoundType Of(Type t, string path)
    {
        var m = TypeMembers.Of(t);
        var ctors = (m.Constructor as MethodGroup)?.Methods.OfType<ConstructorInfo>().ToList() ?? new List<ConstructorInfo>();
        return new BoundType(t, path, ctors, m.Constructor != null && ctors.Count == 0,
            Members(m.StaticMethods, m.StaticGetters, m.StaticSetters), Members(m.Methods, m.Getters, m.Setters));
    }

    static List<Member> Members(Dictionary<string, LuaCallable> methods, Dictionary<string, LuaCallable> getters, Dictionary<string, LuaCallable> setters)
    {
        var list = new List<Member>();
        foreach (var (name, c) in methods)
        {
            if (c is MethodGroup g)
                foreach (var mb in g.Methods) list.Add(new Member(name, Kind.Method, mb, true, false, false));
            else list.Add(new Member(name, Kind.Function, null, true, false, false));
        }
        foreach (var name in getters.Keys.Union(setters.Keys))
        {
            getters.TryGetValue(name, out var get);
            setters.TryGetValue(name, out var set);
            if (get is EventGetter e)
            {
                list.Add(new Member(name, Kind.Event, e.Event, true, false, false));
                continue;
            }
            var member = (get as Accessor)?.Member ?? (set as Accessor)?.Member;
            if (member == null) continue;
            list.Add(new Member(name, Kind.Value, member, get != null, set != null, member is FieldInfo { IsLiteral: true }));
        }
        return list.OrderBy(x => x.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>What a call gives back: the return value, then the <c>out</c> and <c>ref</c> parameters.</summary>
    public static List<Type> Results(MethodInfo m)
    {
        var results = new List<Type>();
        if (m.ReturnType != typeof(void)) results.Add(m.ReturnType);
        results.AddRange(m.GetParameters().Where(p => p.ParameterType.IsByRef).Select(p => p.ParameterType.GetElementType()!));
        return results;
    }

    /// <summary>The parameters a script passes (<c>out</c> ones are results, not arguments).</summary>
    public static IEnumerable<ParameterInfo> Arguments(MethodBase m) => m.GetParameters().Where(p => !p.IsOut);
}
