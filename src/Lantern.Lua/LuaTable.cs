/*
 * Lets C# code read and write a Lua table through a registry reference. Each operation calls Use,
 * which pushes the table onto the current thread's stack, works on it by raw access and then pops
 * everything it pushed, so the stack height stays the same for whatever Lua call is in progress.
 */
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>A held reference to a Lua table (raw access, no metamethods). Disposed by its owner.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaState state, int reference) : base(state, reference) { }

    /// <summary>
    /// Leaves the table on top of L's stack; the caller has to pop it. Throws before pushing
    /// anything once the reference or its state is gone.
    /// </summary>
    LuaState Use(out IntPtr L)
    {
        var s = _state;
        if (s == null || s.IsDisposed) throw new ObjectDisposedException(nameof(LuaTable));
        L = s.CurrentThread;
        lua_rawgeti(L, LUA_REGISTRYINDEX, _ref);
        return s;
    }

    public object? this[object key]
    {
        get
        {
            var s = Use(out var L);
            s.Push(L, key);
            lua_rawget(L, -2);
            var v = s.ToObject(L, -1);
            // Drops both the value and the table.
            lua_pop(L, 2);
            return v;
        }
        set
        {
            // Checked before the stack is touched, because Lua raises an error when a nil key is
            // stored.
            if (key is null) throw new ArgumentNullException(nameof(key));
            var s = Use(out var L);
            s.Push(L, key);
            s.Push(L, value);
            lua_rawset(L, -3);
            lua_pop(L, 1);
        }
    }

    /// <summary>The length operator's result (the array part's border).</summary>
    public int Length
    {
        get
        {
            Use(out var L);
            int n = (int)lua_objlen(L, -1);
            lua_pop(L, 1);
            return n;
        }
    }

    /// <summary>Elements 1..Length.</summary>
    public object?[] ToArray()
    {
        var s = Use(out var L);
        int n = (int)lua_objlen(L, -1);
        var a = new object?[n];
        for (int i = 0; i < n; i++)
        {
            lua_rawgeti(L, -1, i + 1);
            a[i] = s.ToObject(L, -1);
            lua_pop(L, 1);
        }
        lua_pop(L, 1);
        return a;
    }

    /// <summary>All key/value pairs, in the table's traversal order.</summary>
    public List<KeyValuePair<object, object?>> Pairs()
    {
        var s = Use(out var L);
        var list = new List<KeyValuePair<object, object?>>();
        // An absolute index, since the keys and values pushed during the traversal would shift a
        // relative one.
        int t = lua_gettop(L);
        lua_pushnil(L);
        while (lua_next(L, t) != 0)
        {
            var k = s.ToObject(L, -2);
            var v = s.ToObject(L, -1);
            if (k != null) list.Add(new(k, v));
            // Removes the value only; lua_next needs the key on top to find the following pair.
            lua_pop(L, 1);
        }
        lua_pop(L, 1);
        return list;
    }

    /// <summary>
    /// Pushes exactly one value in either case, nil once the reference is disposed.
    /// </summary>
    public void Push(IntPtr L)
    {
        if (IsDisposed) lua_pushnil(L);
        else lua_rawgeti(L, LUA_REGISTRYINDEX, _ref);
    }
}
