using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security;

namespace Lantern.Lua.Native;

/// <summary>
/// The LuaJIT C API. Entries marked [SuppressGCTransition] neither allocate in the Lua heap nor
/// call back into managed code (no GC step, so no __gc finalizer can run inside them).
/// </summary>
[SuppressUnmanagedCodeSecurity]
public static unsafe class LuaApi
{
    /// <summary>
    /// Must be a compile-time constant because the DllImport attributes below take it as an
    /// argument.
    /// </summary>
    const string Lib = LuaLibrary.Name;

    /// <summary>
    /// These three are pseudo indices, not stack slots. AbsIndex and the field helpers treat values
    /// at or below LUA_REGISTRYINDEX as fixed, so pushing a value does not shift them.
    /// </summary>
    public const int LUA_REGISTRYINDEX = -10000;
    public const int LUA_ENVIRONINDEX = -10001;
    public const int LUA_GLOBALSINDEX = -10002;
    /// <summary>
    /// Passed as the result count of lua_pcall, it keeps all the values the function returns.
    /// </summary>
    public const int LUA_MULTRET = -1;

    public const int LUA_OK = 0;
    /// <summary>
    /// Not a failure: lua_resume returns it when a coroutine has yielded. Error codes are the
    /// values above it.
    /// </summary>
    public const int LUA_YIELD = 1;
    public const int LUA_ERRRUN = 2;
    public const int LUA_ERRSYNTAX = 3;
    public const int LUA_ERRMEM = 4;
    public const int LUA_ERRERR = 5;

    /// <summary>
    /// Lies below LUA_TNIL, so one comparison against LUA_TNIL covers both a missing argument and
    /// nil.
    /// </summary>
    public const int LUA_TNONE = -1;
    public const int LUA_TNIL = 0;
    public const int LUA_TBOOLEAN = 1;
    public const int LUA_TLIGHTUSERDATA = 2;
    public const int LUA_TNUMBER = 3;
    public const int LUA_TSTRING = 4;
    public const int LUA_TTABLE = 5;
    public const int LUA_TFUNCTION = 6;
    public const int LUA_TUSERDATA = 7;
    public const int LUA_TTHREAD = 8;

    public const int LUA_GCCOLLECT = 2;
    /// <summary>
    /// lua_gc reports the heap in whole kilobytes here, and LUA_GCCOUNTB gives the remaining bytes.
    /// Results of 20 and 512 mean 20 * 1024 + 512 = 20992 bytes.
    /// </summary>
    public const int LUA_GCCOUNT = 3;
    public const int LUA_GCCOUNTB = 4;

    public const int LUA_REFNIL = -1;
    public const int LUA_NOREF = -2;

    /// <summary>
    /// Upvalues are numbered from 1 and lie just below the globals index, so the first is -10003.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int lua_upvalueindex(int i) => LUA_GLOBALSINDEX - i;

    /// <summary>
    /// An explicit static constructor runs before the first call to any static method of the class,
    /// the native imports included, so both steps finish before a Lua function is looked up.
    /// Reading a constant does not trigger it, since constants are compiled into the caller.
    /// </summary>
    static LuaApi()
    {
        LuaLibrary.InstallResolver(typeof(LuaApi).Assembly);
        LuaLibrary.EnsureLoaded();
    }

    // state
    [DllImport(Lib)] public static extern IntPtr luaL_newstate();
    [DllImport(Lib)] public static extern void lua_close(IntPtr L);
    [DllImport(Lib)] public static extern void luaL_openlibs(IntPtr L);
    [DllImport(Lib)] public static extern IntPtr lua_newthread(IntPtr L);
    [DllImport(Lib)] public static extern int luaJIT_setmode(IntPtr L, int idx, int mode);
    [DllImport(Lib)] public static extern int lua_gc(IntPtr L, int what, int data);

    // stack
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_gettop(IntPtr L);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_settop(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushvalue(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_remove(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_insert(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_replace(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_checkstack(IntPtr L, int sz);
    [DllImport(Lib)] public static extern void lua_xmove(IntPtr from, IntPtr to, int n);

    // access
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_type(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_isnumber(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_rawequal(IntPtr L, int a, int b);
    [DllImport(Lib), SuppressGCTransition] public static extern double lua_tonumber(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern nint lua_tointeger(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_toboolean(IntPtr L, int idx);
    /// <summary>Converts numbers in place (allocates); use <see cref="lua_tostringfast"/> on strings.</summary>
    [DllImport(Lib, EntryPoint = "lua_tolstring")] static extern byte* lua_tolstring_(IntPtr L, int idx, nuint* len);

    /// <summary>
    /// The pointer leads into Lua's memory and holds only while the string stays reachable, for
    /// example on the stack. As a number is replaced by its text in its slot, do not use this on a
    /// key during a lua_next traversal: the changed key confuses the next step.
    /// </summary>
    public static byte* lua_tolstring(IntPtr L, int idx, out nuint len)
    {
        nuint n;
        var p = lua_tolstring_(L, idx, &n);
        len = n;
        return p;
    }
    /// <summary>lua_tolstring for a value already known to be a string: no allocation.</summary>
    [DllImport(Lib, EntryPoint = "lua_tolstring"), SuppressGCTransition] static extern byte* lua_tostringfast_(IntPtr L, int idx, nuint* len);

    /// <summary>
    /// Check that the value is a string first. A number would be converted, which allocates and can
    /// run a GC step, and the import behind this method is declared on the promise that neither
    /// happens.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte* lua_tostringfast(IntPtr L, int idx, out nuint len)
    {
        nuint n;
        var p = lua_tostringfast_(L, idx, &n);
        len = n;
        return p;
    }
    [DllImport(Lib)] public static extern nuint lua_objlen(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void* lua_touserdata(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_tothread(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern IntPtr lua_topointer(IntPtr L, int idx);

    // push
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushnil(IntPtr L);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushnumber(IntPtr L, double n);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushinteger(IntPtr L, nint n);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushboolean(IntPtr L, int b);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_pushlightuserdata(IntPtr L, void* p);
    [DllImport(Lib)] public static extern void lua_pushlstring(IntPtr L, byte* s, nuint len);
    [DllImport(Lib)] public static extern void lua_pushcclosure(IntPtr L, IntPtr fn, int n);
    [DllImport(Lib)] public static extern int lua_pushthread(IntPtr L);

    // get / set
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_rawget(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern void lua_rawgeti(IntPtr L, int idx, int n);
    [DllImport(Lib)] public static extern void lua_rawset(IntPtr L, int idx);
    [DllImport(Lib)] public static extern void lua_rawseti(IntPtr L, int idx, int n);
    [DllImport(Lib)] public static extern void lua_createtable(IntPtr L, int narr, int nrec);
    [DllImport(Lib)] public static extern void* lua_newuserdata(IntPtr L, nuint size);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_getmetatable(IntPtr L, int idx);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_setmetatable(IntPtr L, int idx);
    [DllImport(Lib)] public static extern int lua_next(IntPtr L, int idx);

    // calls
    [DllImport(Lib)] public static extern int lua_pcall(IntPtr L, int nargs, int nresults, int errfunc);
    [DllImport(Lib)] public static extern int lua_resume(IntPtr L, int narg);
    [DllImport(Lib), SuppressGCTransition] public static extern int lua_status(IntPtr L);
    [DllImport(Lib)] public static extern int luaL_loadbuffer(IntPtr L, byte* buff, nuint sz, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(Lib)] public static extern int luaL_ref(IntPtr L, int t);
    [DllImport(Lib)] public static extern void luaL_unref(IntPtr L, int t, int r);
    [DllImport(Lib)] public static extern void luaL_traceback(IntPtr L, IntPtr L1, string? msg, int level);
    [DllImport(Lib)] public static extern void luaL_where(IntPtr L, int level);
    [DllImport(Lib)] public static extern void lua_concat(IntPtr L, int n);

    // helpers

    public static void lua_pop(IntPtr L, int n) => lua_settop(L, -n - 1);
    public static void lua_newtable(IntPtr L) => lua_createtable(L, 0, 0);
    public static bool lua_isnil(IntPtr L, int idx) => lua_type(L, idx) == LUA_TNIL;
    /// <summary>
    /// The comparison relies on LUA_TNONE being -1 and LUA_TNIL being 0.
    /// </summary>
    public static bool lua_isnoneornil(IntPtr L, int idx) => lua_type(L, idx) <= LUA_TNIL;

    /// <summary>Absolute stack index for a relative one (pseudo indices unchanged).</summary>
    public static int AbsIndex(IntPtr L, int idx) =>
        idx > 0 || idx <= LUA_REGISTRYINDEX ? idx : lua_gettop(L) + idx + 1;

    /// <summary>
    /// Pushes exactly one value in either case, with null becoming nil, so callers can count on the
    /// stack growing by one.
    /// </summary>
    public static void PushString(IntPtr L, string? s)
    {
        if (s is null) { lua_pushnil(L); return; }
        PushString(L, s.AsSpan());
    }

    public static void PushString(IntPtr L, ReadOnlySpan<char> s)
    {
        // The worst case is three bytes for each char plus three, so up to 169 chars (510 bytes)
        // use the stack buffer and 170 (513) take the heap path. Even an empty string gets a
        // buffer of three bytes, so the pointer passed on is not null.
        int max = System.Text.Encoding.UTF8.GetMaxByteCount(s.Length);
        if (max <= 512)
        {
            byte* buf = stackalloc byte[max];
            int n = System.Text.Encoding.UTF8.GetBytes(s, new Span<byte>(buf, max));
            lua_pushlstring(L, buf, (nuint)n);
            return;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(s.ToString());
        // Lua makes its own copy of the bytes, so the array needs to stay pinned only for the
        // length of the call.
        fixed (byte* p = bytes) lua_pushlstring(L, p, (nuint)bytes.Length);
    }

    public static void PushBytes(IntPtr L, ReadOnlySpan<byte> bytes)
    {
        // Pinning an empty span yields a null pointer. The address of a local with length zero
        // gives Lua a valid pointer and pushes an empty string.
        if (bytes.IsEmpty)
        {
            byte zero = 0;
            lua_pushlstring(L, &zero, 0);
            return;
        }
        fixed (byte* p = bytes) lua_pushlstring(L, p, (nuint)bytes.Length);
    }

    /// <summary>The string at idx (numbers converted), or null for other types.</summary>
    public static string? ToString(IntPtr L, int idx)
    {
        int t = lua_type(L, idx);
        if (t == LUA_TSTRING)
        {
            var p = lua_tostringfast(L, idx, out var len);
            return LuaStrings.DecodeOnce(p, (int)len);
        }
        if (t == LUA_TNUMBER)
        {
            // The conversion happens in the stack slot, so after this call the value at idx is a
            // string and lua_type reports it as one.
            var p = lua_tolstring(L, idx, out var len);
            return LuaStrings.DecodeOnce(p, (int)len);
        }
        return null;
    }

    /// <summary>The raw bytes of the string at idx (numbers converted), or null.</summary>
    public static byte[]? ToBytes(IntPtr L, int idx)
    {
        int t = lua_type(L, idx);
        if (t != LUA_TSTRING && t != LUA_TNUMBER) return null;
        // Strings take the call that does not allocate, and numbers the one that may, which also
        // turns the slot into a string. The bytes are then copied, so the array stays valid after
        // Lua frees its string.
        var p = t == LUA_TSTRING ? lua_tostringfast(L, idx, out var len) : lua_tolstring(L, idx, out len);
        return new ReadOnlySpan<byte>(p, (int)len).ToArray();
    }

    /// <summary>
    /// Returns a view into Lua's memory without a copy, so use it only while the string remains
    /// reachable in Lua. Numbers are not converted: they give an empty span like other types, which
    /// a caller cannot tell from an empty string without checking the type.
    /// </summary>
    public static ReadOnlySpan<byte> ToSpan(IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TSTRING) return default;
        var p = lua_tostringfast(L, idx, out var len);
        return new ReadOnlySpan<byte>(p, (int)len);
    }

    /// <summary>
    /// Light and full userdata share one name, so the text cannot be turned back into a type code.
    /// </summary>
    public static string TypeName(int t) => t switch
    {
        LUA_TNONE => "no value",
        LUA_TNIL => "nil",
        LUA_TBOOLEAN => "boolean",
        LUA_TLIGHTUSERDATA => "userdata",
        LUA_TNUMBER => "number",
        LUA_TSTRING => "string",
        LUA_TTABLE => "table",
        LUA_TFUNCTION => "function",
        LUA_TUSERDATA => "userdata",
        LUA_TTHREAD => "thread",
        _ => "?",
    };

    /// <summary>
    /// Leaves the value on top, or nil when the global is unset. The read is raw, so an __index
    /// metamethod on the globals table is not consulted.
    /// </summary>
    public static void GetGlobal(IntPtr L, string name)
    {
        PushString(L, name);
        lua_rawget(L, LUA_GLOBALSINDEX);
    }

    /// <summary>Pops a value and stores it as a global (raw set).</summary>
    public static void SetGlobal(IntPtr L, string name)
    {
        // lua_rawset expects the key below the value. The name is pushed last, so lua_insert moves
        // it under the value, and the store then pops both.
        PushString(L, name);
        lua_insert(L, -2);
        lua_rawset(L, LUA_GLOBALSINDEX);
    }

    /// <summary>t[name] = value on top (popped), raw; t is an absolute or negative index below the value.</summary>
    public static void RawSetField(IntPtr L, int t, string name)
    {
        // Pushing the name moves the table one slot further from the top, so a relative index
        // drops by one: -2 becomes -3. Positive and pseudo indices do not depend on the top and
        // stay as they are.
        t = t < 0 && t > LUA_REGISTRYINDEX ? t - 1 : t;
        PushString(L, name);
        lua_insert(L, -2);
        lua_rawset(L, t);
    }

    /// <summary>
    /// Replaces the pushed name with the field's value, or nil when absent, so the stack grows by
    /// one. A relative index is shifted as in RawSetField: a table at -1 is at -2 once the name is
    /// pushed. Metamethods are not used.
    /// </summary>
    public static void RawGetField(IntPtr L, int t, string name)
    {
        t = t < 0 && t > LUA_REGISTRYINDEX ? t - 1 : t;
        PushString(L, name);
        lua_rawget(L, t);
    }
}
