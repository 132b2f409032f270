using System.Collections;
using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Linq.Expressions;
using System.Reflection;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>
/// <c>list[i]</c>, <c>list[i] = v</c> and <c>#list</c> for .NET arrays and lists handed to scripts. Indices are
/// the .NET ones, from 0 to <c>#list - 1</c>; an index outside that, or one that is not a whole number, is an
/// error naming the list and its length. Lists that are read-only refuse assignment.
/// </summary>
internal static class ListIndexing
{
    sealed record Shape(Type Element, PropertyInfo? ReadOnlyItem, PropertyInfo? ReadOnlyCount);

    static readonly ConcurrentDictionary<Type, Shape?> Shapes = new();

    /// <summary>Whether instances of the type index by number.</summary>
    public static bool Applies(Type t) => ShapeOf(t) != null;

    static Shape? ShapeOf(Type t) => Shapes.GetOrAdd(t, static t =>
    {
        if (t.IsArray) return t.GetArrayRank() == 1 ? new Shape(t.GetElementType()!, null, null) : null;
        var list = Generic(t, typeof(IList<>));
        if (typeof(IList).IsAssignableFrom(t)) return new Shape(list?.GetGenericArguments()[0] ?? typeof(object), null, null);
        var ro = Generic(t, typeof(IReadOnlyList<>));
        if (ro == null) return null;
        var count = typeof(IReadOnlyCollection<>).MakeGenericType(ro.GetGenericArguments()[0]).GetProperty("Count");
        return new Shape(ro.GetGenericArguments()[0], ro.GetProperty("Item"), count);
    });

    /// <summary>
    /// A value a member hands out as a read-only list: wrapped so that scripts cannot write through it when the
    /// object behind it is a writable list (its owner's own).
    /// </summary>
    public static Expression ReadOnlyView(Type declared, Expression value)
    {
        if (!declared.IsGenericType || declared.GetGenericTypeDefinition() != typeof(IReadOnlyList<>)) return value;
        var wrap = typeof(ListIndexing).GetMethod(nameof(AsReadOnly), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(declared.GetGenericArguments()[0]);
        return Expression.Call(wrap, value);
    }

    static IReadOnlyList<T>? AsReadOnly<T>(IReadOnlyList<T>? list) =>
        list is IList<T> { IsReadOnly: false } writable ? new ReadOnlyCollection<T>(writable) : list;

    static Type? Generic(Type t, Type definition) =>
        t.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == definition);

    public static readonly LuaCallable Get = new LuaFunctionCallable("list index", (s, L) =>
    {
        var (list, shape, i) = Target(s, L);
        s.Push(L, list is IList l ? l[i] : shape.ReadOnlyItem!.GetValue(list, new object[] { i }));
        return 1;
    });

    public static readonly LuaCallable Set = new LuaFunctionCallable("list index assignment", (s, L) =>
    {
        var (list, shape, i) = Target(s, L);
        if (list is not IList l || l.IsReadOnly)
            throw new LuaScriptError($"{ApiReference.TypeName(list.GetType())} is read-only: its items cannot be set");
        object? value;
        try { value = s.ConvertTo(L, 3, shape.Element); }
        catch (LuaScriptError)
        {
            throw new LuaScriptError($"{ApiReference.TypeName(list.GetType())}[{i}] takes {ApiReference.TypeName(shape.Element)} (got {LuaMarshal.Describe(L, 3)})");
        }
        l[i] = value;
        return 0;
    });

    public static readonly LuaCallable Length = new LuaFunctionCallable("list length", (s, L) =>
    {
        var list = s.ToObject(L, 1)!;
        lua_pushnumber(L, Count(list, ShapeOf(list.GetType())!));
        return 1;
    });

    static int Count(object list, Shape shape) =>
        list is ICollection c ? c.Count : (int)shape.ReadOnlyCount!.GetValue(list)!;

    static (object List, Shape Shape, int Index) Target(LuaState s, IntPtr L)
    {
        var list = s.ToObject(L, 1) ?? throw new LuaScriptError("indexing a list that is gone");
        var shape = ShapeOf(list.GetType())!;
        double d = lua_tonumber(L, 2);
        int count = Count(list, shape);
        string name = ApiReference.TypeName(list.GetType());
        if (d != Math.Floor(d))
            throw new LuaScriptError($"{name} index must be a whole number (got {d.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        if (d < 0 || d >= count)
            throw new LuaScriptError($"index {d.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside {name} of length {count} (indices run from 0 to #list - 1)");
        return (list, shape, (int)d);
    }
}
