/*
 * Sorts host types into the categories by which values are read from and pushed to Lua.
 * ArgKinds.Of answers from a shared cache and runs Find on a miss. Find takes the first test that
 * matches and falls back to Class, so the order of its tests is part of the result.
 */
namespace Lantern.Lua.Binding;

/// <summary>How a host parameter type is read from a Lua value; drives overload scoring.</summary>
internal enum ArgKind
{
    Number,
    Bool,
    String,
    Char,
    Enum,
    Object,
    Class,
    Struct,
    BoxedStruct,
    Nullable,
    Bytes,
    Array,
    Function,
    Table,
    Delegate,
    Type,
    Pointer,
    Unsupported,
}

internal static class ArgKinds
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ArgKind> Known = new();

    /// <summary>The kind of a type, worked out once per type (member scans ask for the same types again and again).</summary>
    public static ArgKind Of(Type t) => Known.TryGetValue(t, out var k) ? k : Known.GetOrAdd(t, Find(t));

    static ArgKind Find(Type t)
    {
        // A by-reference type takes the kind of its element: ref int is a Number.
        if (t.IsByRef) t = t.GetElementType()!;
        if (t.IsPointer || t.IsByRefLike || t.ContainsGenericParameters) return ArgKind.Unsupported;
        // Must come before the type code switch, which reports an enum's underlying integer type
        // and would make it a Number.
        if (t.IsEnum) return ArgKind.Enum;
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Boolean: return ArgKind.Bool;
            case TypeCode.Char: return ArgKind.Char;
            case TypeCode.String: return ArgKind.String;
            case TypeCode.SByte: case TypeCode.Byte: case TypeCode.Int16: case TypeCode.UInt16:
            case TypeCode.Int32: case TypeCode.UInt32: case TypeCode.Int64: case TypeCode.UInt64:
            case TypeCode.Single: case TypeCode.Double: case TypeCode.Decimal:
                return ArgKind.Number;
        }
        if (t == typeof(object)) return ArgKind.Object;
        if (t == typeof(IntPtr) || t == typeof(UIntPtr)) return ArgKind.Pointer;
        if (t == typeof(LuaFunction)) return ArgKind.Function;
        if (t == typeof(LuaTable)) return ArgKind.Table;
        if (t == typeof(Type)) return ArgKind.Type;
        // Has to precede the general array test, which would answer Array.
        if (t == typeof(byte[])) return ArgKind.Bytes;
        if (t.IsArray) return t.GetArrayRank() == 1 ? ArgKind.Array : ArgKind.Unsupported;
        if (typeof(Delegate).IsAssignableFrom(t)) return t.IsAbstract || t == typeof(Delegate) || t == typeof(MulticastDelegate) ? ArgKind.Class : ArgKind.Delegate;
        // Nullable<T> is itself a value type, so it must be caught before the struct test below.
        if (Nullable.GetUnderlyingType(t) != null) return ArgKind.Nullable;
        if (t.IsValueType) return TypeRegistry.IsInlineStruct(t) ? ArgKind.Struct : ArgKind.BoxedStruct;
        return ArgKind.Class;
    }
}
