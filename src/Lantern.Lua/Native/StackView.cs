using System.Runtime.CompilerServices;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Native;

/// <summary>
/// Reads numbers and strings straight from the Lua stack of the 64-bit LuaJIT build (GC64: 8-byte
/// NaN-boxed slots, lua_State.base at offset 32 and top at 40; a string slot holds a 47-bit object
/// pointer whose bytes follow a 24-byte header), and pushes numbers the same way, skipping a native
/// call per value. The layout is checked against the C API on a live state once; when anything
/// differs the callers fall back to the API.
/// </summary>
internal static unsafe class StackView
{
    const int BaseOffset = 32;
    const int TopOffset = 40;
    const int MaxStackOffset = 48;
    const uint MaxNumberTag = 0xFFFFFFF2; // slots whose upper 17 bits (sign-extended) are at most this are numbers
    const uint StringTag = 0xFFFFFFFB;    // ~4: a string
    const uint UserdataTag = 0xFFFFFFF3;  // ~12: a full userdata
    const ulong PointerMask = (1UL << 47) - 1;
    const int StringData = 24;             // string bytes follow the object header
    const ulong CanonicalNaN = 0xFFF8000000000000;

    static int _lengthOffset;              // where the header keeps the byte length (differs between builds)
    static int _userdataOffset;            // where a userdata's block starts after its object header

    /// <summary>True once the layout has been verified on this process's LuaJIT.</summary>
    public static bool Usable { get; private set; }

    static bool _checked;

    /// <summary>Verifies the layout on L (an idle state; its stack is restored).</summary>
    public static void Check(IntPtr L)
    {
        if (_checked) return;
        _checked = true;
        if (IntPtr.Size != 8 || Environment.GetEnvironmentVariable("LANTERN_LUA_API_ONLY") == "1") return;
        int top = lua_gettop(L);
        try
        {
            double[] samples = { 1234.5, -0.25, 0, double.MaxValue, -1e-300, double.NaN };
            lua_pushnil(L);
            lua_pushboolean(L, 1);
            foreach (var d in samples) lua_pushnumber(L, d);
            PushString(L, "probe");
            lua_newtable(L);
            int n = lua_gettop(L);
            var b = *(ulong**)((byte*)L + BaseOffset);
            var t = *(ulong**)((byte*)L + TopOffset);
            if (b == null || t - b != n) return;
            for (int i = 1; i <= n; i++)
            {
                bool isNumber = lua_type(L, i) == LUA_TNUMBER;
                if (IsNumber(b[i - 1]) != isNumber) return;
                if (isNumber && BitConverter.DoubleToUInt64Bits(lua_tonumber(L, i)) != b[i - 1]) return;
                if (((uint)((long)b[i - 1] >> 47) == StringTag) != (lua_type(L, i) == LUA_TSTRING)) return;
            }
            if (!FindLengthOffset(L) || !FindUserdataOffset(L) || !CheckMaxStack(L)) return;
            // a direct push must leave the slot lua_pushnumber leaves
            foreach (var d in samples)
            {
                lua_pushnumber(L, d);
                Push(L, d);
                var s = *(ulong**)((byte*)L + TopOffset);
                if (lua_type(L, -1) != LUA_TNUMBER || s[-1] != s[-2]) return;
                lua_pop(L, 2);
            }
            Usable = true;
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    // the stack end must move when the stack grows, and stay past top
    static bool CheckMaxStack(IntPtr L)
    {
        var top = *(ulong**)((byte*)L + TopOffset);
        var max = *(ulong**)((byte*)L + MaxStackOffset);
        if (max <= top || max - top > 1 << 20) return false;
        if (lua_checkstack(L, 1000) == 0) return false;
        top = *(ulong**)((byte*)L + TopOffset);
        max = *(ulong**)((byte*)L + MaxStackOffset);
        return max - top >= 1000 && max - top < 1 << 20;
    }

    // the block's address is a fixed distance past the object the slot points at; other values are never userdata
    static bool FindUserdataOffset(IntPtr L)
    {
        int offset = -1;
        foreach (nuint size in new nuint[] { 0, 8, 24, 300 })
        {
            var block = (byte*)lua_newuserdata(L, size);
            var b = *(ulong**)((byte*)L + BaseOffset);
            ulong slot = b[lua_gettop(L) - 1];
            lua_pop(L, 1);
            if ((uint)((long)slot >> 47) != UserdataTag) return false;
            long d = block - (byte*)(slot & PointerMask);
            if (d <= 0 || d > 128 || (offset >= 0 && d != offset)) return false;
            offset = (int)d;
        }
        lua_pushlightuserdata(L, (void*)0x1234);
        lua_pushnil(L);
        lua_pushboolean(L, 0);
        lua_newtable(L);
        var t = *(ulong**)((byte*)L + TopOffset);
        for (int i = 1; i <= 4; i++)
            if ((uint)((long)t[-i] >> 47) == UserdataTag) return false;
        lua_pop(L, 4);
        _userdataOffset = offset;
        return true;
    }

    static bool FindLengthOffset(IntPtr L)
    {
        string[] probes = { "a", "length probe", new string('x', 300) };
        foreach (int offset in new[] { 20, 16 })
        {
            bool all = true;
            foreach (var text in probes)
            {
                PushString(L, text);
                var b = *(ulong**)((byte*)L + BaseOffset);
                ulong slot = b[lua_gettop(L) - 1];
                var api = lua_tostringfast(L, -1, out var len);
                var obj = (byte*)(slot & PointerMask);
                all &= (uint)((long)slot >> 47) == StringTag && obj + StringData == api
                       && *(uint*)(obj + offset) == (uint)len && (int)len == text.Length;
                lua_pop(L, 1);
            }
            if (all)
            {
                _lengthOffset = offset;
                return true;
            }
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsNumber(ulong slot) => (uint)((long)slot >> 47) <= MaxNumberTag;

    /// <summary>The number at a positive index, or false when it is not a number or past the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryNumber(IntPtr L, int idx, out double value)
    {
        var b = *(ulong**)((byte*)L + BaseOffset);
        var t = *(ulong**)((byte*)L + TopOffset);
        if (idx > 0 && b + idx <= t)
        {
            ulong v = b[idx - 1];
            if (IsNumber(v))
            {
                value = BitConverter.UInt64BitsToDouble(v);
                return true;
            }
        }
        value = 0;
        return false;
    }

    /// <summary>The bytes of the string at a positive index, or false when it is not a string or past the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryString(IntPtr L, int idx, out byte* p, out int len)
    {
        var b = *(ulong**)((byte*)L + BaseOffset);
        var t = *(ulong**)((byte*)L + TopOffset);
        if (idx > 0 && b + idx <= t)
        {
            ulong v = b[idx - 1];
            if ((uint)((long)v >> 47) == StringTag)
            {
                var obj = (byte*)(v & PointerMask);
                p = obj + StringData;
                len = (int)*(uint*)(obj + _lengthOffset);
                return true;
            }
        }
        p = null;
        len = 0;
        return false;
    }

    /// <summary>The block of the full userdata at a positive index, or null when it is none or past the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void* Userdata(IntPtr L, int idx)
    {
        var b = *(ulong**)((byte*)L + BaseOffset);
        var t = *(ulong**)((byte*)L + TopOffset);
        if (idx > 0 && b + idx <= t)
        {
            ulong v = b[idx - 1];
            if ((uint)((long)v >> 47) == UserdataTag) return (byte*)(v & PointerMask) + _userdataOffset;
        }
        return null;
    }

    /// <summary>
    /// Pushes a number as lua_pushnumber does (NaN goes in as the one NaN the VM expects); near the
    /// end of the stack it leaves the push to the API, which grows the stack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Push(IntPtr L, double d)
    {
        if (!TryPush(L, d)) lua_pushnumber(L, d);
    }

    /// <summary>Pushes a number unless the stack is nearly full (then the caller leaves it to the API).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryPush(IntPtr L, double d)
    {
        var top = (ulong**)((byte*)L + TopOffset);
        var t = *top;
        if (t + 1 >= *(ulong**)((byte*)L + MaxStackOffset)) return false;
        *t = double.IsNaN(d) ? CanonicalNaN : BitConverter.DoubleToUInt64Bits(d);
        *top = t + 1;
        return true;
    }
}
