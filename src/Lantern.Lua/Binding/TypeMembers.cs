/*
 * Turns a host type's public members into the callables scripts reach through it. TypeMembers.Of
 * keeps one instance per type; its private constructor fills the dictionaries by reflection, then
 * adds delegate metamethods and, last, the hand-written extras. Usable and SupportedSignature
 * decide which methods get in, and Newest keeps one method per parameter list. Accessor is the
 * callable behind a field or property.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lantern.Lua.Binding;

/// <summary>
/// The Lua-facing members of one host type, gathered by reflection once per process and shared by
/// every state: method groups, getters and setters, static and instance, and operator metamethods.
/// </summary>
internal sealed class TypeMembers
{
    static readonly ConcurrentDictionary<Type, TypeMembers> Cache = new();
    /// <summary>
    /// Extras are copied while a type's members are built, so one must be added before the first Of
    /// call for that type or a type derived from it; a cached instance does not pick up later
    /// additions.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Dictionary<string, LuaCallable>> Extras = new();

    public readonly Dictionary<string, LuaCallable> Methods = new();
    public readonly Dictionary<string, LuaCallable> Getters = new();
    public readonly Dictionary<string, LuaCallable> Setters = new();
    public readonly Dictionary<string, LuaCallable> StaticMethods = new();
    public readonly Dictionary<string, LuaCallable> StaticGetters = new();
    public readonly Dictionary<string, LuaCallable> StaticSetters = new();
    public readonly Dictionary<string, LuaCallable> Meta = new();
    public LuaCallable? Constructor;

    /// <summary>
    /// Racing first requests may run the constructor twice, but GetOrAdd stores one result and
    /// returns it to both.
    /// </summary>
    public static TypeMembers Of(Type t) => Cache.GetOrAdd(t, static t => new TypeMembers(t));

    /// <summary>Adds a hand-written instance method to a type (used for events and delegates).</summary>
    internal static void AddExtra(Type t, string name, LuaCallable c) =>
        Extras.GetOrAdd(t, _ => new Dictionary<string, LuaCallable>())[name] = c;

    /// <summary>
    /// Operators missing here are not exposed. Lua evaluates ~= by negating __eq, so op_Inequality
    /// needs no entry.
    /// </summary>
    static readonly Dictionary<string, string> Operators = new()
    {
        ["op_Addition"] = "__add",
        ["op_Subtraction"] = "__sub",
        ["op_Multiply"] = "__mul",
        ["op_Division"] = "__div",
        ["op_UnaryNegation"] = "__unm",
        ["op_Equality"] = "__eq",
    };

    TypeMembers(Type t)
    {
        const BindingFlags Inst = BindingFlags.Public | BindingFlags.Instance;
        const BindingFlags Stat = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        string typeName = t.Name;

        foreach (var g in t.GetMethods(Inst).Where(Usable).GroupBy(m => m.Name))
            Methods[g.Key] = new MethodGroup(typeName + ":" + g.Key, Newest(g), instance: true);
        foreach (var g in t.GetMethods(Stat).Where(Usable).GroupBy(m => m.Name))
            StaticMethods[g.Key] = new MethodGroup(typeName + "." + g.Key, Newest(g), instance: false);
        // Usable rejects special names, so operators are checked with SupportedSignature alone.
        // Overloads share one group: the accepted op_Addition methods all sit behind __add.
        foreach (var g in t.GetMethods(Stat).Where(m => m.IsSpecialName && Operators.ContainsKey(m.Name) && SupportedSignature(m)).GroupBy(m => m.Name))
            Meta[Operators[g.Key]] = new MethodGroup(typeName + " " + g.Key, g, instance: false);

        var ctors = t.GetConstructors().Where(SupportedSignature).ToList();
        // A value type gets a constructor even when ctors is empty, since defaultStruct hands the
        // group the type itself. Abstract and static classes get none.
        if (!t.IsAbstract && (ctors.Count > 0 || t.IsValueType))
            Constructor = new MethodGroup(typeName + ".New", ctors, instance: false, defaultStruct: t.IsValueType ? t : null);

        foreach (var f in t.GetFields(Inst | Stat))
        {
            if (!Invokers.Supported(f.FieldType) || f.FieldType.IsByRef) continue;
            bool st = f.IsStatic;
            (st ? StaticGetters : Getters)[f.Name] = new Accessor(typeName + "." + f.Name, f, set: false);
            if (!f.IsInitOnly && !f.IsLiteral) (st ? StaticSetters : Setters)[f.Name] = new Accessor(typeName + "." + f.Name, f, set: true);
        }
        foreach (var p in t.GetProperties(Inst | Stat))
        {
            if (p.GetIndexParameters().Length > 0 || !Invokers.Supported(p.PropertyType) || p.PropertyType.IsByRef) continue;
            // A write-only property has no GetMethod, so its setter tells whether it is static.
            bool st = (p.GetMethod ?? p.SetMethod)!.IsStatic;
            if (p.GetMethod is { IsPublic: true }) (st ? StaticGetters : Getters)[p.Name] = new Accessor(typeName + "." + p.Name, p, set: false);
            if (p.SetMethod is { IsPublic: true }) (st ? StaticSetters : Setters)[p.Name] = new Accessor(typeName + "." + p.Name, p, set: true);
        }
        foreach (var e in t.GetEvents(Inst | Stat))
        {
            if (e.AddMethod is not { IsPublic: true } || e.EventHandlerType == null) continue;
            bool st = e.AddMethod.IsStatic;
            (st ? StaticGetters : Getters)[e.Name] = new EventGetter(typeName + "." + e.Name, e, st);
        }
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            Meta["__add"] = DelegateOps.Add;
            Meta["__sub"] = DelegateOps.Sub;
            // Calling the delegate value runs the same method group as calling its Invoke method.
            if (Methods.TryGetValue("Invoke", out var invoke)) Meta["__call"] = invoke;
        }
        // Walks from the type up through its bases. TryAdd keeps the first entry, so a reflected
        // method beats an extra of the same name, and a derived type's extra beats its base's.
        for (var b = t; b != null; b = b.BaseType)
            if (Extras.TryGetValue(b, out var extra))
                foreach (var (name, c) in extra) Methods.TryAdd(name, c);
    }

    /// <summary>Drops base-class methods hidden by a derived one with the same parameters.</summary>
    static IEnumerable<MethodBase> Newest(IEnumerable<MethodInfo> group) =>
        group.GroupBy(m => string.Join(",", m.GetParameters().Select(p => p.ParameterType.FullName)))
             .Select(g => g.OrderByDescending(m => Depth(m.DeclaringType)).First());

    /// <summary>
    /// Counts the types from t up to the root: object gives 1, a direct subclass 2, null 0. Newest
    /// takes the largest, the most derived declaration.
    /// </summary>
    static int Depth(Type? t)
    {
        int d = 0;
        for (; t != null; t = t.BaseType) d++;
        return d;
    }

    static bool Usable(MethodInfo m)
    {
        if (m.ContainsGenericParameters) return false;
        // Indexer accessors stay in as plain methods because the property loop skips properties
        // with index parameters.
        if (m.IsSpecialName && m.Name is not ("get_Item" or "set_Item")) return false;
        if (m.DeclaringType == typeof(object) && m.Name is not ("ToString" or "Equals" or "GetHashCode")) return false;
        if (m.IsDefined(typeof(ObsoleteAttribute), false)) return false;
        return SupportedSignature(m);
    }

    static bool SupportedSignature(MethodBase m)
    {
        if (m.ContainsGenericParameters) return false;
        if (m is MethodInfo mi && !Invokers.Supported(mi.ReturnType)) return false;
        if (m is MethodInfo { ReturnType.IsByRef: true }) return false;
        // Ref and out parameters pass when their type is supported; by-ref parameters marked in
        // are rejected.
        return m.GetParameters().All(p => Invokers.Supported(p.ParameterType) && !(p.ParameterType.IsByRef && p.IsIn));
    }
}

/// <summary>A field or property getter or setter; compiled on first use.</summary>
internal sealed class Accessor : LuaCallable
{
    readonly MemberInfo _member;
    readonly bool _set;
    Invoker? _invoke;

    public Accessor(string name, MemberInfo member, bool set)
    {
        Name = name;
        _member = member;
        _set = set;
    }

    public override string Name { get; }

    /// <summary>The field or property read or written.</summary>
    internal MemberInfo Member => _member;

    /// <summary>
    /// The invoker is built on the first call and kept, so members that scripts never touch cost no
    /// build.
    /// </summary>
    public override int Invoke(LuaState state, IntPtr L) =>
        (_invoke ??= _set ? Invokers.Setter(_member) : Invokers.Getter(_member))(state, L);
}
