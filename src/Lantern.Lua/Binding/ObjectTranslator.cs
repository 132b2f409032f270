using System.Runtime.CompilerServices;
using Lantern.Lua.Native;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>
/// Maps host objects to Lua userdata and back. The same live object always gets the same
/// userdata (a weak-valued cache table per state); when Lua collects the userdata its __gc
/// releases the slot, and with it the host reference.
/// </summary>
public sealed unsafe class ObjectTranslator
{
    readonly LuaState _state;
    object?[] _objects = new object?[1024];
    int _next = 1; // slot 0 unused
    readonly Stack<int> _free = new();
    readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    int _cacheRef;

    internal ObjectTranslator(LuaState state) => _state = state;

    internal void Init(IntPtr L)
    {
        lua_newtable(L);
        lua_newtable(L);
        PushString(L, "v");
        RawSetField(L, -2, "__mode");
        lua_setmetatable(L, -2);
        _cacheRef = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    /// <summary>Host objects currently referenced from Lua.</summary>
    public int Count => _ids.Count;

    /// <summary>True when the object currently has a Lua userdata.</summary>
    public bool Contains(object o) => _ids.ContainsKey(o);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Get(int slot) => (uint)slot < (uint)_objects.Length ? _objects[slot] : null;

    /// <summary>Pushes a reference-type host object (or a boxed struct without identity).</summary>
    public void PushObject(IntPtr L, object o)
    {
        bool identity = !o.GetType().IsValueType;
        lua_rawgeti(L, LUA_REGISTRYINDEX, _cacheRef);
        if (identity && _ids.TryGetValue(o, out var id))
        {
            lua_rawgeti(L, -1, id);
            if (lua_type(L, -1) == LUA_TUSERDATA)
            {
                lua_remove(L, -2);
                return;
            }
            lua_pop(L, 1); // collected, finalizer pending: make a new one
        }
        id = AddSlot(o);
        var ud = (UserdataHeader*)lua_newuserdata(L, UserdataHeader.Size);
        ud->Magic = UserdataHeader.ObjectMagic;
        ud->Id = id;
        _state.Types.PushMetatable(L, TypeRegistry.Get(o.GetType()));
        lua_setmetatable(L, -2);
        if (identity)
        {
            lua_pushvalue(L, -1);
            lua_rawseti(L, -3, id);
            _ids[o] = id;
        }
        lua_remove(L, -2);
    }

    int AddSlot(object o)
    {
        int id;
        if (_free.Count > 0) id = _free.Pop();
        else
        {
            if (_next == _objects.Length) Array.Resize(ref _objects, _objects.Length * 2);
            id = _next++;
        }
        _objects[id] = o;
        return id;
    }

    /// <summary>Called from the userdata's __gc.</summary>
    internal void Release(int slot)
    {
        if ((uint)slot >= (uint)_objects.Length) return;
        var o = _objects[slot];
        if (o == null) return;
        _objects[slot] = null;
        _free.Push(slot);
        if (_ids.TryGetValue(o, out var cur) && cur == slot) _ids.Remove(o);
    }

    /// <summary>The host object of the binding-layer userdata at idx, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? ObjectAt(IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TUSERDATA) return null;
        var ud = (UserdataHeader*)lua_touserdata(L, idx);
        return ud->Magic == UserdataHeader.ObjectMagic ? Get(ud->Id) : null;
    }

    internal void Sweep()
    {
    }

    internal void Clear()
    {
        Array.Clear(_objects);
        _ids.Clear();
        _free.Clear();
    }
}
