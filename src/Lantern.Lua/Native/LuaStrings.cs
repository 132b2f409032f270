using System.Runtime.CompilerServices;
using System.Text;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Native;

/// <summary>
/// UTF-8 decoding of Lua strings with a small cache for short strings, one per state. Lua strings are
/// interned, immutable and never moved; every cached string is also kept alive in an anchor table of the
/// state, so its address cannot be reused by another string while the entry stands, and a hit needs only
/// the address.
/// </summary>
internal sealed unsafe class LuaStrings
{
    const int Slots = 512;
    const int MaxCached = 48;

    struct Entry
    {
        public IntPtr Ptr;
        public string? Text;
    }

    readonly Entry[] _cache = new Entry[Slots];
    readonly int _anchorRef;

    public LuaStrings(IntPtr L)
    {
        lua_createtable(L, Slots, 0);
        _anchorRef = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    /// <summary>The string at a positive stack index whose bytes are at p.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public string Decode(IntPtr L, int idx, byte* p, int len)
    {
        if (len == 0) return string.Empty;
        if (len > MaxCached) return Encoding.UTF8.GetString(p, len);
        int slot = (int)(((nuint)p >> 3) ^ ((nuint)p >> 12)) & (Slots - 1);
        ref var e = ref _cache[slot];
        if (e.Ptr == (IntPtr)p) return e.Text!;
        return Miss(L, idx, p, len, slot);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    string Miss(IntPtr L, int idx, byte* p, int len, int slot)
    {
        var s = Encoding.UTF8.GetString(p, len);
        lua_checkstack(L, 2);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _anchorRef);
        lua_pushvalue(L, idx);
        lua_rawseti(L, -2, slot + 1);
        lua_pop(L, 1);
        ref var e = ref _cache[slot];
        e.Ptr = (IntPtr)p;
        e.Text = s;
        return s;
    }

    /// <summary>Decoding without a cache, for any thread.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static string DecodeOnce(byte* p, int len) => len == 0 ? string.Empty : Encoding.UTF8.GetString(p, len);
}
