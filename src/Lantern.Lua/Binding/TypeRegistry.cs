using System.Runtime.CompilerServices;

namespace Lantern.Lua.Binding;

/// <summary>Process-wide ids for host types seen by any Lua state.</summary>
public static class TypeRegistry
{
    static readonly object Gate = new();
    static readonly Dictionary<Type, BoundType> ByType = new();
    static readonly Dictionary<Type, string> Names = new();
    static BoundType[] _byId = new BoundType[256];
    static int _count;

    public static BoundType Get(Type type)
    {
        lock (Gate)
        {
            if (ByType.TryGetValue(type, out var bt)) return bt;
            if (_count == _byId.Length) Array.Resize(ref _byId, _count * 2);
            bt = new BoundType(type, _count);
            _byId[_count++] = bt;
            ByType[type] = bt;
            return bt;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static BoundType ById(int id) => _byId[id];

    /// <summary>The Lua name of a registered type, for messages.</summary>
    public static string? TryGetName(Type type)
    {
        lock (Gate) return Names.GetValueOrDefault(type);
    }

    /// <summary>Records the name scripts reach a type by (the first registration wins).</summary>
    internal static void SetName(Type type, string name)
    {
        lock (Gate) Names.TryAdd(type, name);
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Inline = new();

    /// <summary>True for plain value types (no references, not primitives or enums) up to 256 bytes.</summary>
    public static bool IsInlineStruct(Type t) => Inline.TryGetValue(t, out var inline) ? inline : Inline.GetOrAdd(t, FindInline(t));

    static bool FindInline(Type t) =>
        t.IsValueType && !t.IsPrimitive && !t.IsEnum && !t.IsGenericTypeDefinition && Nullable.GetUnderlyingType(t) == null
        && t != typeof(decimal) && !t.IsByRefLike && !IsReferenceOrContainsReferences(t) && SizeOf(t) <= 256;

    static bool IsReferenceOrContainsReferences(Type t) =>
        (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(t).Invoke(null, null)!;

    static int SizeOf(Type t) =>
        (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(t).Invoke(null, null)!;
}
