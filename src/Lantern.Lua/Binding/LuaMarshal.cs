/*
 * Moves values between the Lua stack and .NET types. Most typed reads first try a short inlined
 * path over StackView or the userdata header and, on a miss, call an out-of-line Slow twin, which
 * goes through the Lua API and settles on a conversion, null or a LuaScriptError. Full userdata
 * begins with a UserdataHeader: Magic tells whether Id is a bound type id with the struct's bytes
 * following, or a handle that the state's Translator resolves to an object. Struct reads and
 * writes compare that id with the one cached in StructType.
 */
using System.Runtime.CompilerServices;
using Lantern.Lua.Native;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>Typed reads and pushes used by the compiled member invokers.</summary>
public static unsafe class LuaMarshal
{
    /// <summary>
    /// Builds the error and leaves the throw to the caller. The number shown is the raw stack
    /// index, so in a call made with ':' the receiver counts as #1.
    /// </summary>
    internal static LuaScriptError ArgError(IntPtr L, int idx, string expected)
        => new($"bad argument #{idx} ({expected} expected, got {Describe(L, idx)})");

    internal static string Describe(IntPtr L, int idx)
    {
        int t = lua_type(L, idx);
        if (t == LUA_TUSERDATA)
        {
            var ud = (UserdataHeader*)lua_touserdata(L, idx);
            // Magic is tested before Id is used, because Id is a type id here but an object handle
            // in the branch below.
            if (ud->Magic == UserdataHeader.StructMagic) return TypeRegistry.ById(ud->Id).Type.Name;
            if (ud->Magic == UserdataHeader.ObjectMagic)
            {
                // Only the thread is at hand, so the state is looked up from it. When no state or
                // no live object is found, the plain Lua type name is the answer.
                var s = LuaState.FromThread(L);
                var o = s?.Translator.Get(ud->Id);
                if (o != null) return o.GetType().Name;
            }
        }
        return TypeName(t);
    }

    // The fast paths read the stack directly and stay free of native calls, so a compiled invoker that inlines
    // them sets up no native call frame; the API and error paths are out of line.

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double ToNumber(IntPtr L, int idx)
    {
        if (StackView.Usable && StackView.TryNumber(L, idx, out var fast)) return fast;
        return ToNumberSlow(L, idx);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static double ToNumberSlow(IntPtr L, int idx)
    {
        double d = lua_tonumber(L, idx);
        // lua_tonumber gives 0 for anything it cannot convert, so only a zero needs checking. The
        // string "0" passes because lua_isnumber accepts it, while nil or "abc" raises the error.
        if (d == 0 && lua_type(L, idx) != LUA_TNUMBER && lua_isnumber(L, idx) == 0) throw ArgError(L, idx, "number");
        return d;
    }

    /// <summary>
    /// Follows Lua truth: nil, false and a missing argument read as false, everything else as true,
    /// including 0 and the empty string. No type error is raised.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ToBool(IntPtr L, int idx) => lua_toboolean(L, idx) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static string? ToStr(LuaState s, IntPtr L, int idx)
    {
        if (StackView.Usable && StackView.TryString(L, idx, out var sp, out var slen)) return s.Strings.Decode(L, idx, sp, slen);
        return ToStrSlow(s, L, idx);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static string? ToStrSlow(LuaState s, IntPtr L, int idx)
    {
        int t = lua_type(L, idx);
        if (t == LUA_TSTRING)
        {
            var p = lua_tostringfast(L, idx, out var len);
            // A negative index counts from the top of the stack, so it is made absolute before it
            // is handed on.
            return s.Strings.Decode(L, AbsIndex(L, idx), p, (int)len);
        }
        // LUA_TNONE is below LUA_TNIL, so a missing argument reads as null just as nil does.
        if (t <= LUA_TNIL) return null;
        if (t == LUA_TNUMBER) return LuaApi.ToString(L, idx);
        throw ArgError(L, idx, "string");
    }

    public static char ToChar(IntPtr L, int idx)
    {
        int t = lua_type(L, idx);
        // A number is taken as a character code, so 65 gives 'A'. Any other value must read as a
        // non-empty string, of which only the first UTF-16 unit is used.
        if (t == LUA_TNUMBER) return (char)(int)lua_tonumber(L, idx);
        var str = LuaApi.ToString(L, idx);
        if (string.IsNullOrEmpty(str)) throw ArgError(L, idx, "character");
        return str[0];
    }

    public static T ToEnum<T>(IntPtr L, int idx) where T : struct, Enum
    {
        int t = lua_type(L, idx);
        // The fraction is dropped, so 2.7 reads as 2, and a number with no named member is
        // accepted. Names, below, match without regard to case.
        if (t == LUA_TNUMBER) return (T)Enum.ToObject(typeof(T), (long)lua_tonumber(L, idx));
        if (t == LUA_TSTRING && Enum.TryParse<T>(LuaApi.ToString(L, idx), true, out var v)) return v;
        throw ArgError(L, idx, typeof(T).Name);
    }

    /// <summary>The binding-layer header of the full userdata at a positive index, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static UserdataHeader* UserdataAt(IntPtr L, int idx) =>
        StackView.Usable ? (UserdataHeader*)StackView.Userdata(L, idx) : UserdataFromApi(L, idx);

    /// <summary>
    /// The type is checked first because lua_touserdata also returns a pointer for light userdata,
    /// which has no header to read.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static UserdataHeader* UserdataFromApi(IntPtr L, int idx) =>
        lua_type(L, idx) == LUA_TUSERDATA ? (UserdataHeader*)lua_touserdata(L, idx) : null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? ToClass<T>(LuaState s, IntPtr L, int idx) where T : class
    {
        var ud = UserdataAt(L, idx);
        if (ud != null && ud->Magic == UserdataHeader.ObjectMagic && s.Translator.Get(ud->Id) is T o) return o;
        return ToClassSlow<T>(s, L, idx);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static T? ToClassSlow<T>(LuaState s, IntPtr L, int idx) where T : class
    {
        int t = lua_type(L, idx);
        if (t == LUA_TUSERDATA)
        {
            var ud = (UserdataHeader*)lua_touserdata(L, idx);
            // Repeats the inlined test through the API. Userdata that does not hold a T falls
            // through to ConvertTo below, whereas nil or a missing argument returns null.
            if (ud->Magic == UserdataHeader.ObjectMagic && s.Translator.Get(ud->Id) is T o) return o;
        }
        else if (t <= LUA_TNIL) return null;
        return (T?)s.ConvertTo(L, idx, typeof(T));
    }

    /// <summary>The receiver of an instance call: never null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ToSelf<T>(LuaState s, IntPtr L) where T : class
    {
        var ud = UserdataAt(L, 1);
        if (ud != null && ud->Magic == UserdataHeader.ObjectMagic && s.Translator.Get(ud->Id) is T o) return o;
        return ToSelfSlow<T>(s, L);
    }

    /// <summary>
    /// Unlike ToClassSlow, this tries no conversion and allows no null: the receiver must itself be
    /// a wrapped T.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static T ToSelfSlow<T>(LuaState s, IntPtr L) where T : class
    {
        if (lua_type(L, 1) == LUA_TUSERDATA)
        {
            var ud = (UserdataHeader*)lua_touserdata(L, 1);
            if (ud->Magic == UserdataHeader.ObjectMagic && s.Translator.Get(ud->Id) is T o) return o;
        }
        throw new LuaScriptError($"bad self ({typeof(T).Name} expected, got {Describe(L, 1)}; call methods with ':')");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ToStruct<T>(LuaState s, IntPtr L, int idx) where T : struct
    {
        // Both fields must match: an object with handle 7 would otherwise pass for a struct whose
        // type id is 7. The result is a copy, so changes to it reach the script's value only
        // through StoreStruct.
        var ud = UserdataAt(L, idx);
        if (ud != null && ud->Magic == UserdataHeader.StructMagic && ud->Id == StructType<T>.Id)
            return Unsafe.Read<T>(UserdataHeader.Payload(ud));
        return ToStructSlow<T>(s, L, idx);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static T ToStructSlow<T>(LuaState s, IntPtr L, int idx) where T : struct
    {
        if (lua_type(L, idx) == LUA_TUSERDATA)
        {
            var ud = (UserdataHeader*)lua_touserdata(L, idx);
            if (ud->Magic == UserdataHeader.StructMagic && ud->Id == StructType<T>.Id)
                return Unsafe.Read<T>(UserdataHeader.Payload(ud));
        }
        return (T)s.ConvertTo(L, idx, typeof(T))!;
    }

    /// <summary>Writes a struct back into its userdata after a call that may have changed it.</summary>
    public static void StoreStruct<T>(IntPtr L, int idx, T value) where T : struct
    {
        // An argument that ToStruct obtained by conversion has no matching userdata to write to,
        // so the value is dropped silently.
        if (lua_type(L, idx) != LUA_TUSERDATA) return;
        var ud = (UserdataHeader*)lua_touserdata(L, idx);
        if (ud->Magic == UserdataHeader.StructMagic && ud->Id == StructType<T>.Id)
            Unsafe.Write(UserdataHeader.Payload(ud), value);
    }

    public static T ToValue<T>(LuaState s, IntPtr L, int idx) => (T)s.ConvertTo(L, idx, typeof(T))!;

    public static object? ToObject(LuaState s, IntPtr L, int idx) => s.ToObject(L, idx);

    public static T[] ToParams<T>(LuaState s, IntPtr L, int idx, int top)
    {
        // A lone userdata or table that converts to T[] is passed as the whole array instead of
        // becoming its single item.
        if (top == idx && lua_type(L, idx) is LUA_TUSERDATA or LUA_TTABLE && s.ConvertTo(L, idx, typeof(T[])) is T[] direct) return direct;
        if (top < idx) return Array.Empty<T>();
        // With idx 3 and top 5 the array holds three items, from stack positions 3, 4 and 5.
        var a = new T[top - idx + 1];
        for (int i = 0; i < a.Length; i++) a[i] = (T)s.ConvertTo(L, idx + i, typeof(T))!;
        return a;
    }

    // ---- pushes

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushNumber(IntPtr L, double d)
    {
        if (!StackView.Usable || !StackView.TryPush(L, d)) PushNumberSlow(L, d);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PushNumberSlow(IntPtr L, double d) => lua_pushnumber(L, d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushBool(IntPtr L, bool b) => lua_pushboolean(L, b ? 1 : 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushStr(IntPtr L, string? v) => LuaApi.PushString(L, v);

    /// <summary>
    /// The span covers the single character in place, so no string is allocated.
    /// </summary>
    public static void PushChar(IntPtr L, char c) => LuaApi.PushString(L, new ReadOnlySpan<char>(in c));

    public static void PushEnum<T>(IntPtr L, T v) where T : struct, Enum => lua_pushnumber(L, Convert.ToDouble(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushStruct<T>(LuaState s, IntPtr L, T v) where T : struct
    {
        // One block holds the header followed by the value. Lua does not clear new userdata, so
        // Magic, Id and payload are all written here.
        var ud = (UserdataHeader*)lua_newuserdata(L, (nuint)(UserdataHeader.Size + Unsafe.SizeOf<T>()));
        ud->Magic = UserdataHeader.StructMagic;
        ud->Id = StructType<T>.Id;
        Unsafe.Write(UserdataHeader.Payload(ud), v);
        s.Types.PushMetatable(L, StructType<T>.Bound);
        // The metatable now lies on top with the userdata at -2. Setting it pops the table and
        // leaves the userdata as the pushed value.
        lua_setmetatable(L, -2);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PushClass(LuaState s, IntPtr L, object? o)
    {
        if (o == null) lua_pushnil(L);
        else s.Push(L, o);
    }

    public static void PushNullable<T>(LuaState s, IntPtr L, T? v) where T : struct
    {
        if (v.HasValue) s.Push(L, v.Value);
        else lua_pushnil(L);
    }
}

/// <summary>Per struct type: its bound type id, so reads compare one integer.</summary>
internal static class StructType<T> where T : struct
{
    /// <summary>
    /// Looked up once per struct type. Static fields initialise in textual order, so Bound must
    /// stay above Id, which reads it.
    /// </summary>
    public static readonly BoundType Bound = TypeRegistry.Get(typeof(T));
    public static readonly int Id = Bound.Id;
}
