using System.Runtime.CompilerServices;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Native;

/// <summary>
/// Reads numbers straight from the Lua stack of the 64-bit LuaJIT build (GC64: 8-byte NaN-boxed
/// slots, lua_State.base at offset 32 and top at 40), skipping a native call per argument. The
/// layout is checked against the C API on a live state once; when anything differs the readers
/// fall back to the API.
/// </summary>
internal static unsafe class StackView
{
    const int BaseOffset = 32;
    const int TopOffset = 40;
    const uint MaxNumberTag = 0xFFFFFFF2; // slots whose upper 17 bits (sign-extended) are at most this are numbers
    const uint StringTag = 0xFFFFFFFB;    // ~4: a string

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
            Usable = true;
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsNumber(ulong slot) => (uint)((long)slot >> 47) <= MaxNumberTag;

    /// <summary>True when the value at a positive index is a string.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsString(IntPtr L, int idx)
    {
        var b = *(ulong**)((byte*)L + BaseOffset);
        var t = *(ulong**)((byte*)L + TopOffset);
        return idx > 0 && b + idx <= t && (uint)((long)b[idx - 1] >> 47) == StringTag;
    }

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
}
