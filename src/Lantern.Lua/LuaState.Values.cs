/*
 * Moves values between the host and the Lua stack in both directions. Going out, PushValue handles
 * common static types unboxed and hands the rest to Push, which picks a Lua form from the runtime
 * type. Coming back, ReadValue does the same for reads and falls back to ToObject, which follows
 * the Lua type, or ConvertTo, which follows a requested host type and throws when nothing fits.
 * Tables and functions come back as handles holding registry references, and functions converted
 * to delegates share one handle through a weak map kept on the state.
 */
using System.Runtime.CompilerServices;
using Lantern.Lua.Binding;
using Lantern.Lua.Native;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>Conversions between host values and Lua values.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>
    /// Keyed by the function's address. While a handle lives, its registry reference keeps the
    /// function from being collected, so the address stays unique; the weak reference lets unused
    /// handles go.
    /// </summary>
    readonly Dictionary<IntPtr, WeakReference<LuaFunction>> _canonical = new();
    int _canonicalPruneAt = 64;

    /// <summary>Pushes any host value: primitives as Lua values, handles as their Lua values, objects as userdata.</summary>
    public void Push(IntPtr L, object? o)
    {
        // Lua numbers here are doubles, so a long beyond 2^53 loses its low digits.
        switch (o)
        {
            case null: lua_pushnil(L); return;
            case string s: PushString(L, s); return;
            case bool b: lua_pushboolean(L, b ? 1 : 0); return;
            case double d: lua_pushnumber(L, d); return;
            case int i: lua_pushnumber(L, i); return;
            case float f: lua_pushnumber(L, f); return;
            case long l: lua_pushnumber(L, l); return;
            case LuaFunction fn: PushHandle(L, fn.State, fn.Reference); return;
            case LuaTable t: PushHandle(L, t.State, t.Reference); return;
            case byte[] bytes: PushBytes(L, bytes); return;
            case IntPtr p: lua_pushlightuserdata(L, (void*)p); return;
        }
        var type = o.GetType();
        // Enums are not IsPrimitive, so without this branch they would be treated as structs.
        // Scripts receive the underlying number, not the name.
        if (type.IsEnum)
        {
            lua_pushnumber(L, Convert.ToDouble(o));
            return;
        }
        if (type.IsPrimitive)
        {
            switch (Type.GetTypeCode(type))
            {
                // A char becomes a one-character string: 'A' arrives as "A", not 65.
                case TypeCode.Char: PushString(L, o.ToString()); return;
                case TypeCode.Boolean: break;
                default: lua_pushnumber(L, Convert.ToDouble(o)); return;
            }
        }
        if (o is decimal m)
        {
            lua_pushnumber(L, (double)m);
            return;
        }
        // A struct not stored inline falls through and is pushed boxed, like a class instance.
        if (type.IsValueType)
        {
            var bt = TypeRegistry.Get(type);
            if (bt.IsInlineStruct)
            {
                bt.PushBoxed!(this, L, o);
                return;
            }
        }
        Translator.PushObject(L, o);
    }

    void PushHandle(IntPtr L, LuaState? owner, int reference)
    {
        // A reference number means something only in its own state's registry. A disposed handle
        // has a null State, so it becomes nil, as does a handle from another state.
        if (owner == this && reference > 0) lua_rawgeti(L, LUA_REGISTRYINDEX, reference);
        else lua_pushnil(L);
    }

    /// <summary>Pushes a value of a static type without boxing common primitives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void PushValue<T>(IntPtr L, T value)
    {
        // The tests look at the static type only: an int held in a T of object goes through Push.
        // For value types the JIT keeps just the matching branch.
        if (typeof(T) == typeof(double)) lua_pushnumber(L, Unsafe.As<T, double>(ref value));
        else if (typeof(T) == typeof(int)) lua_pushnumber(L, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(float)) lua_pushnumber(L, Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(long)) lua_pushnumber(L, Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(bool)) lua_pushboolean(L, Unsafe.As<T, bool>(ref value) ? 1 : 0);
        else if (typeof(T) == typeof(string)) PushString(L, Unsafe.As<T, string>(ref value));
        else Push(L, value);
    }

    /// <summary>Reads a value of a static type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T ReadValue<T>(IntPtr L, int idx)
    {
        // These primitive reads do not check the Lua type: lua_tonumber turns "12" into 12 and a
        // table or nil into 0. The int cast truncates, so 3.9 gives 3.
        if (typeof(T) == typeof(double)) { var d = lua_tonumber(L, idx); return Unsafe.As<double, T>(ref d); }
        if (typeof(T) == typeof(int)) { var i = (int)lua_tonumber(L, idx); return Unsafe.As<int, T>(ref i); }
        if (typeof(T) == typeof(float)) { var f = (float)lua_tonumber(L, idx); return Unsafe.As<float, T>(ref f); }
        if (typeof(T) == typeof(bool)) { var b = lua_toboolean(L, idx) != 0; return Unsafe.As<bool, T>(ref b); }
        if (typeof(T) == typeof(string)) { var s = LuaApi.ToString(L, idx); return Unsafe.As<string?, T>(ref s); }
        if (typeof(T) == typeof(object)) return (T)ToObject(L, idx)!;
        // LUA_TNONE lies below LUA_TNIL, so a missing argument counts as nil. Non-nullable value
        // types go on to ConvertTo, which raises the argument error.
        if (lua_type(L, idx) <= LUA_TNIL && default(T) is null) return default!;
        return (T)ConvertTo(L, idx, typeof(T))!;
    }

    /// <summary>The Lua value at idx as a host value: numbers as double, tables and functions as new handles.</summary>
    public object? ToObject(IntPtr L, int idx)
    {
        switch (lua_type(L, idx))
        {
            case LUA_TNONE:
            case LUA_TNIL: return null;
            case LUA_TBOOLEAN: return lua_toboolean(L, idx) != 0;
            case LUA_TNUMBER: return lua_tonumber(L, idx);
            case LUA_TSTRING: return LuaApi.ToString(L, idx);
            case LUA_TLIGHTUSERDATA: return (IntPtr)lua_touserdata(L, idx);
            case LUA_TTABLE:
                // luaL_ref pops the value it stores, so a copy is pushed first and the original
                // stays at idx. Each call makes a separate handle that its receiver should
                // dispose.
                lua_pushvalue(L, idx);
                return new LuaTable(this, luaL_ref(L, LUA_REGISTRYINDEX));
            case LUA_TFUNCTION:
                lua_pushvalue(L, idx);
                return new LuaFunction(this, luaL_ref(L, LUA_REGISTRYINDEX));
            case LUA_TUSERDATA:
                {
                    // The magic decides what Id means: an object's id in the translator, or a
                    // type's id for a struct stored in the payload. Other userdata, such as an io
                    // file, comes back as its address.
                    var ud = (UserdataHeader*)lua_touserdata(L, idx);
                    if (ud->Magic == UserdataHeader.ObjectMagic) return Translator.Get(ud->Id);
                    if (ud->Magic == UserdataHeader.StructMagic) return TypeRegistry.ById(ud->Id).ReadPayload(UserdataHeader.Payload(ud));
                    return (IntPtr)ud;
                }
            default: return null;
        }
    }

    /// <summary>Converts the Lua value at idx to the host type, or throws a script error saying why not.</summary>
    public object? ConvertTo(IntPtr L, int idx, Type target)
    {
        int t = lua_type(L, idx);
        if (target == typeof(object)) return ToObject(L, idx);
        if (t <= LUA_TNIL)
        {
            if (!target.IsValueType || Nullable.GetUnderlyingType(target) != null) return null;
            throw LuaMarshal.ArgError(L, idx, FriendlyName(target));
        }
        // A return settles the conversion; a break means the Lua type did not suit this kind, and
        // the fallbacks after the switch get a try before the error.
        switch (ArgKinds.Of(target))
        {
            case ArgKind.Number:
                // ChangeType rounds a double to the nearest integer, ties to even, so 2.5 becomes
                // 2 and 3.5 becomes 4; out-of-range values throw OverflowException.
                return Convert.ChangeType(LuaMarshal.ToNumber(L, idx), target, System.Globalization.CultureInfo.InvariantCulture);
            case ArgKind.Bool:
                if (t != LUA_TBOOLEAN) break;
                return lua_toboolean(L, idx) != 0;
            case ArgKind.String:
                return LuaMarshal.ToStr(this, L, idx);
            case ArgKind.Char:
                return LuaMarshal.ToChar(L, idx);
            case ArgKind.Enum:
                // The fraction is dropped, and a number without a named member is accepted. Names
                // match regardless of case.
                if (t == LUA_TNUMBER) return Enum.ToObject(target, (long)lua_tonumber(L, idx));
                if (t == LUA_TSTRING && Enum.TryParse(target, LuaApi.ToString(L, idx), true, out var ev)) return ev;
                break;
            case ArgKind.Pointer:
                if (t == LUA_TLIGHTUSERDATA) return (IntPtr)lua_touserdata(L, idx);
                if (t == LUA_TNUMBER) return (IntPtr)(long)lua_tonumber(L, idx);
                break;
            case ArgKind.Function:
                if (t != LUA_TFUNCTION) break;
                lua_pushvalue(L, idx);
                return new LuaFunction(this, luaL_ref(L, LUA_REGISTRYINDEX));
            case ArgKind.Table:
                if (t != LUA_TTABLE) break;
                lua_pushvalue(L, idx);
                return new LuaTable(this, luaL_ref(L, LUA_REGISTRYINDEX));
            case ArgKind.Type:
                if (t == LUA_TTABLE) return Types.TypeOfClassTable(L, idx) ?? throw LuaMarshal.ArgError(L, idx, "type (a class table)");
                break;
            case ArgKind.Delegate:
                // Uses the shared handle, not a new one, so that converting the same function
                // again gives an equal delegate, which removal depends on.
                if (t == LUA_TFUNCTION) return CanonicalFunction(L, idx).GetDelegate(target);
                break;
            case ArgKind.Bytes:
                if (t == LUA_TSTRING) return LuaApi.ToBytes(L, idx);
                if (t == LUA_TTABLE) return TableToArray(L, idx, typeof(byte));
                break;
            case ArgKind.Array:
                if (t == LUA_TTABLE) return TableToArray(L, idx, target.GetElementType()!);
                break;
            case ArgKind.Nullable:
                // Nil has already returned null above, so only the underlying type remains to
                // convert.
                return ConvertTo(L, idx, Nullable.GetUnderlyingType(target)!);
        }
        if (t == LUA_TUSERDATA)
        {
            var o = ToObject(L, idx);
            // A null object fails this test and ends in the argument error.
            if (target.IsInstanceOfType(o)) return o;
        }
        if (t == LUA_TFUNCTION && LuaBindings.FunctionConverter(target) is { } make)
        {
            lua_pushvalue(L, idx);
            return make(new LuaFunction(this, luaL_ref(L, LUA_REGISTRYINDEX)));
        }
        // Serves interfaces that string implements, such as IComparable.
        if (t == LUA_TSTRING && target.IsAssignableFrom(typeof(string))) return LuaApi.ToString(L, idx);
        throw LuaMarshal.ArgError(L, idx, FriendlyName(target));
    }

    internal static string FriendlyName(Type t) => TypeRegistry.TryGetName(t) ?? t.Name;

    Array TableToArray(IntPtr L, int idx, Type element)
    {
        // Each element is pushed on top, which would make a relative index such as -1 point at the
        // element instead of the table.
        idx = AbsIndex(L, idx);
        int n = (int)lua_objlen(L, idx);
        var a = Array.CreateInstance(element, n);
        for (int i = 0; i < n; i++)
        {
            lua_rawgeti(L, idx, i + 1);
            try
            {
                if (element == typeof(byte))
                {
                    if (lua_type(L, -1) != LUA_TNUMBER) throw new LuaScriptError($"element {i + 1} of the table is not a number");
                    // Rounding comes before the range check: 255.4 is stored as 255, while 255.5
                    // becomes 256 and is refused.
                    double d = Math.Round(lua_tonumber(L, -1));
                    if (d < 0 || d > 255) throw new LuaScriptError($"element {i + 1} of the table is not a byte (0-255): {d}");
                    ((byte[])a)[i] = (byte)d;
                }
                else a.SetValue(ConvertTo(L, -1, element), i);
            }
            finally
            {
                // Also runs when an element fails to convert, so the stack height is restored
                // before the error travels on.
                lua_pop(L, 1);
            }
        }
        return a;
    }

    /// <summary>
    /// The shared handle of a Lua function, used for delegates: the same function gives the same
    /// handle (and so equal delegates) while any delegate over it lives.
    /// </summary>
    internal LuaFunction CanonicalFunction(IntPtr L, int idx)
    {
        var key = lua_topointer(L, idx);
        // An entry may outlive its handle, and the address may then belong to another function, so
        // a dead or disposed handle is replaced.
        if (_canonical.TryGetValue(key, out var weak) && weak.TryGetTarget(out var fn) && !fn.IsDisposed) return fn;
        lua_pushvalue(L, idx);
        fn = new LuaFunction(this, luaL_ref(L, LUA_REGISTRYINDEX));
        _canonical[key] = new WeakReference<LuaFunction>(fn);
        if (_canonical.Count >= _canonicalPruneAt)
        {
            foreach (var k in _canonical.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList()) _canonical.Remove(k);
            // Doubling the survivors spreads the cost of scanning: 50 live entries put the next
            // prune at 100, 10 leave it at 64.
            _canonicalPruneAt = Math.Max(64, _canonical.Count * 2);
        }
        return fn;
    }

    /// <summary>The shared handle of the function at idx if one exists (for removing delegates).</summary>
    internal LuaFunction? FindCanonicalFunction(IntPtr L, int idx)
    {
        // Creates nothing: null means no live delegate handle exists for this function, so there
        // is nothing to remove.
        var key = lua_topointer(L, idx);
        return _canonical.TryGetValue(key, out var weak) && weak.TryGetTarget(out var fn) && !fn.IsDisposed ? fn : null;
    }
}
