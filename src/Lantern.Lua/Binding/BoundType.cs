using System.Runtime.CompilerServices;

namespace Lantern.Lua.Binding;

/// <summary>A host type known to the binding layer: its id, its Lua name and how its values travel.</summary>
public sealed unsafe class BoundType
{
    internal BoundType(Type type, int id)
    {
        Type = type;
        Id = id;
        IsInlineStruct = TypeRegistry.IsInlineStruct(type);
        if (IsInlineStruct)
        {
            var helper = typeof(InlineStruct<>).MakeGenericType(type);
            PushBoxed = (Action<LuaState, IntPtr, object>)helper.GetField("Push")!.GetValue(null)!;
            ReadBoxed = (Func<IntPtr, object>)helper.GetField("Read")!.GetValue(null)!;
        }
    }

    public Type Type { get; }
    public int Id { get; }

    /// <summary>The name scripts see (a global or a path under the engine table), once registered.</summary>
    public string? LuaName => TypeRegistry.TryGetName(Type);

    /// <summary>Value types without references: stored by value inside the userdata.</summary>
    public bool IsInlineStruct { get; }

    internal Action<LuaState, IntPtr, object>? PushBoxed { get; }
    internal Func<IntPtr, object>? ReadBoxed { get; }

    /// <summary>Reads the boxed value stored after a userdata header.</summary>
    internal object ReadPayload(void* payload) => ReadBoxed!((IntPtr)payload);

    static class InlineStruct<T> where T : struct
    {
        public static readonly Action<LuaState, IntPtr, object> Push = (s, L, o) => LuaMarshal.PushStruct(s, L, (T)o);
        public static readonly Func<IntPtr, object> Read = p => Unsafe.Read<T>((void*)p);
    }
}
