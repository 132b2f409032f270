/*
 * Builds and caches, for one Lua state, the tables through which scripts see host types. The
 * constructor runs a Lua script whose functions assemble these tables and keeps what it returns in
 * the registry, so everything else depends on it. Register makes a type reachable by name,
 * PushClassTable supplies its class table and PushMetatable the metatable its instances share.
 * Work is put off where possible: a type directly under the engine table gets its table when first
 * read, and another registered class gets an empty table that fills itself on first use.
 */
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>
/// Per state: the metatables of bound instance types and the class tables scripts reach types by
/// (static members, constructors as <c>T.New(...)</c> or <c>T(...)</c>, nested types, enumerations as number tables).
/// </summary>
public sealed unsafe class TypeBinder
{
    readonly LuaState _state;
    int[] _metatables = new int[256]; // by bound type id; 0 = not built
    /// <summary>
    /// Registry reference of the class table by bound type id. The reference keeps the table alive
    /// and gives a type the same table on later pushes.
    /// </summary>
    readonly Dictionary<int, int> _classTables = new();
    readonly int _makeInstanceRef;
    readonly int _makeClassRef;

    /// <summary>
    /// Only object userdata owns a translator slot. In struct userdata Id is a type id, and
    /// releasing that number would free some unrelated object's slot.
    /// </summary>
    static readonly LuaCallable Gc = new LuaFunctionCallable("__gc", (s, L) =>
    {
        if (lua_type(L, 1) == LUA_TUSERDATA)
        {
            var ud = (UserdataHeader*)lua_touserdata(L, 1);
            if (ud->Magic == UserdataHeader.ObjectMagic) s.Translator.Release(ud->Id);
        }
        return 0;
    });

    static readonly LuaCallable ToText = new LuaFunctionCallable("__tostring", (s, L) =>
    {
        PushString(L, s.ToObject(L, 1)?.ToString() ?? "null");
        return 1;
    });

    /// <summary>
    /// Two userdata holding equal structs are distinct to Lua, so == needs this to compare their
    /// values.
    /// </summary>
    static readonly LuaCallable StructEquals = new LuaFunctionCallable("__eq", (s, L) =>
    {
        lua_pushboolean(L, Equals(s.ToObject(L, 1), s.ToObject(L, 2)) ? 1 : 0);
        return 1;
    });

    /// <summary>
    /// Returns the three builders in the order the constructor relies on. Lookups test for nil, so
    /// a getter that returns nil still counts as found, while an unknown name raises an error at
    /// the script's own line (level 2). In unfilled, fill must replace the table's metatable
    /// through class; the lookup that follows would otherwise reach the same __index again and
    /// recurse without end.
    /// </summary>
    const string SetupSource = @"
local error, tostring, type = error, tostring, type
local function instance(mt, methods, getters, setters, name, iget, iset)
  mt.__index = function(o, k)
    local m = methods[k]
    if m ~= nil then return m end
    local g = getters[k]
    if g ~= nil then return g(o) end
    if iget ~= nil and type(k) == 'number' then return iget(o, k) end
    error(""'"" .. tostring(k) .. ""' is not a member of "" .. name, 2)
  end
  mt.__newindex = function(o, k, v)
    local f = setters[k]
    if f ~= nil then f(o, v) return end
    if iset ~= nil and type(k) == 'number' then return iset(o, k, v) end
    error(""'"" .. tostring(k) .. ""' cannot be set on "" .. name, 2)
  end
  return mt
end
local function class(cls, getters, setters, name, new)
  local mt = {}
  mt.__index = function(t, k)
    local g = getters[k]
    if g ~= nil then return g() end
    error(""'"" .. tostring(k) .. ""' is not a static member of "" .. name, 2)
  end
  mt.__newindex = function(t, k, v)
    local f = setters[k]
    if f ~= nil then f(v) return end
    error(""'"" .. tostring(k) .. ""' cannot be set on "" .. name, 2)
  end
  if new then mt.__call = function(_, ...) return new(...) end end
  setmetatable(cls, mt)
  return cls
end
-- a class table not filled in yet: the first use fills it and goes on as the filled table would
local function unfilled(fill)
  local mt = {}
  mt.__index = function(t, k)
    fill(t)
    local v = rawget(t, k)
    if v ~= nil then return v end
    return getmetatable(t).__index(t, k)
  end
  mt.__newindex = function(t, k, v)
    fill(t)
    return getmetatable(t).__newindex(t, k, v)
  end
  mt.__call = function(t, ...)
    fill(t)
    local call = getmetatable(t).__call
    if call == nil then error(""attempt to call a table value"", 2) end
    return call(t, ...)
  end
  return mt
end
return instance, class, unfilled";

    /// <summary>
    /// Runs once per process, before the first binder is made, not once per state.
    /// </summary>
    static TypeBinder() => LuaEvent.Install();

    internal TypeBinder(LuaState state)
    {
        _state = state;
        var L = state.MainThread;
        state.RunSetup(SetupSource, "=[binding types]", 3);
        // The stack holds instance, class, unfilled. This call turns unfilled into its metatable,
        // and each luaL_ref then pops the top value, so the references are taken in reverse order.
        state.PushCallable(L, Fill);
        Call(L, 1);
        _unfilledRef = luaL_ref(L, LUA_REGISTRYINDEX);
        _makeClassRef = luaL_ref(L, LUA_REGISTRYINDEX);
        _makeInstanceRef = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    readonly int _unfilledRef;
    /// <summary>
    /// Ids of types whose class table still carries the shared unfilled metatable.
    /// </summary>
    readonly HashSet<int> _unfilled = new();

    /// <summary>
    /// One metatable serves all unfilled tables, so the type is found from the table itself through
    /// TypeOfClassTable.
    /// </summary>
    static readonly LuaCallable Fill = new LuaFunctionCallable("class table", (s, L) =>
    {
        if (s.Types.TypeOfClassTable(L, 1) is { } type) s.Types.FillIfUnfilled(L, 1, type);
        return 0;
    });

    /// <summary>Pushes the metatable for instances of the type, building it on first use.</summary>
    public void PushMetatable(IntPtr L, BoundType bt)
    {
        int id = bt.Id;
        if (id < _metatables.Length && _metatables[id] > 0)
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, _metatables[id]);
            return;
        }
        var m = TypeMembers.Of(bt.Type);
        lua_checkstack(L, 10);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _makeInstanceRef);
        lua_newtable(L);
        int mt = lua_gettop(L);
        // Objects need __gc to give their slot back; inline structs have no slot and get __eq
        // instead.
        if (!bt.IsInlineStruct) _state.SetFunctionField(L, mt, "__gc", Gc);
        _state.SetFunctionField(L, mt, "__tostring", ToText);
        if (bt.IsInlineStruct) _state.SetFunctionField(L, mt, "__eq", StructEquals);
        // Set after the defaults, so a type's own entry under the same key replaces them. __index
        // and __newindex are still written later by the Lua builder.
        foreach (var (k, c) in m.Meta) _state.SetFunctionField(L, mt, k, c);
        PushFunctions(L, m.Methods);
        PushFunctions(L, m.Getters);
        PushFunctions(L, m.Setters);
        PushString(L, bt.LuaName ?? bt.Type.Name);
        bool indexed = !bt.IsInlineStruct && ListIndexing.Applies(bt.Type);
        if (indexed)
        {
            _state.SetFunctionField(L, mt, "__len", ListIndexing.Length);
            _state.PushCallable(L, ListIndexing.Get);
            _state.PushCallable(L, ListIndexing.Set);
        }
        // The arguments are the metatable, methods, getters, setters and name, plus the two list
        // accessors when indexed. Without those, iget and iset are nil and a number key raises the
        // unknown-member error.
        Call(L, indexed ? 7 : 5);
        // luaL_ref pops a value, so a copy is stored and the other stays on the stack as the
        // result.
        lua_pushvalue(L, -1);
        // Doubling alone may not reach the id: from length 256, id 300 gives 512, but id 700 gives
        // 701.
        if (id >= _metatables.Length) Array.Resize(ref _metatables, Math.Max(id + 1, _metatables.Length * 2));
        _metatables[id] = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    /// <summary>
    /// Leaves the new table on top of the stack. An empty dictionary still gives a table, which the
    /// Lua builders need because they index it without a nil check.
    /// </summary>
    void PushFunctions(IntPtr L, Dictionary<string, LuaCallable> fns)
    {
        lua_createtable(L, 0, fns.Count);
        int t = lua_gettop(L);
        foreach (var (k, c) in fns) _state.SetFunctionField(L, t, k, c);
    }

    void Call(IntPtr L, int nargs)
    {
        // On failure Lua leaves only the message in place of the function and its arguments;
        // LuaApi_ToString pops it before the throw.
        if (lua_pcall(L, nargs, 1, 0) != LUA_OK)
        {
            var msg = LuaApi_ToString(L);
            throw new LuaException("binding set-up failed: " + msg);
        }
    }

    static string LuaApi_ToString(IntPtr L)
    {
        // Qualified because plain ToString would mean the one inherited from object.
        var s = Native.LuaApi.ToString(L, -1) ?? "error";
        lua_pop(L, 1);
        return s;
    }

    /// <summary>The host type of a class table made here, or null.</summary>
    public Type? TypeOfClassTable(IntPtr L, int idx)
    {
        // Made absolute first, since the pushes below would shift a negative index.
        idx = AbsIndex(L, idx);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _state.ClassTypesRef);
        lua_pushvalue(L, idx);
        lua_rawget(L, -2);
        Type? t = lua_type(L, -1) == LUA_TNUMBER ? TypeRegistry.ById((int)lua_tonumber(L, -1)).Type : null;
        lua_pop(L, 2);
        return t;
    }

    /// <summary>
    /// Types by their name under the engine table. Entries stay after use, but the field stored by
    /// LazyIndex then answers first.
    /// </summary>
    readonly Dictionary<string, Type> _lazy = new();
    bool _lazyTableReady;

    /// <summary>
    /// Makes the type visible at a dotted path of globals ("GameSetting", "Lantern.SceneObject").
    /// Types directly under the engine table get their class table on first access.
    /// </summary>
    public void Register(Type type, string path)
    {
        // Named before a table is built, because the builders copy the name into their error
        // texts.
        TypeRegistry.SetName(type, path);
        var dot = path.IndexOf('.');
        // Exactly one dot after the engine table's name takes the lazy route. With an engine table
        // called Lantern, "Lantern.SceneObject" does, while "Lantern.A.B" and "GameSetting" are
        // placed by the walk below.
        if (dot > 0 && path.IndexOf('.', dot + 1) < 0 && path.AsSpan(0, dot).SequenceEqual(LuaBindings.EngineTable))
        {
            RegisterLazy(type, path[(dot + 1)..]);
            return;
        }
        var L = _state.MainThread;
        int top = lua_gettop(L);
        var parts = path.Split('.');
        lua_pushvalue(L, LUA_GLOBALSINDEX);
        // Walks down to the parent table, keeping only the current one above top. For "A.B.C" it
        // finds or makes A and then A.B; a value there that is not a table is replaced by a new
        // one.
        for (int i = 0; i < parts.Length - 1; i++)
        {
            RawGetField(L, -1, parts[i]);
            if (lua_type(L, -1) != LUA_TTABLE)
            {
                lua_pop(L, 1);
                lua_newtable(L);
                lua_pushvalue(L, -1);
                RawSetField(L, -3, parts[i]);
            }
            lua_remove(L, -2);
        }
        // a global class table is filled in on first use: a start binds many classes it never touches
        PushClassTable(L, type, filled: false);
        RawSetField(L, -2, parts[^1]);
        lua_settop(L, top);
    }

    /// <summary>
    /// Lua calls this only for a key the engine table lacks. Storing the class table as a plain
    /// field means the next read skips this function. An unregistered name gives nil, not an error
    /// as in a class table.
    /// </summary>
    static readonly LuaCallable LazyIndex = new LuaFunctionCallable("engine table", (s, L) =>
    {
        if (lua_type(L, 2) != LUA_TSTRING || !s.Types._lazy.TryGetValue(Native.LuaApi.ToString(L, 2)!, out var type))
        {
            lua_pushnil(L);
            return 1;
        }
        s.Types.PushClassTable(L, type);
        lua_pushvalue(L, 2);
        lua_pushvalue(L, -2);
        lua_rawset(L, 1);
        return 1;
    });

    void RegisterLazy(Type type, string name)
    {
        _lazy[name] = type;
        // One __index serves all lazy names, so later registrations only add to _lazy.
        if (_lazyTableReady) return;
        _lazyTableReady = true;
        var L = _state.MainThread;
        int top = lua_gettop(L);
        GetGlobal(L, LuaBindings.EngineTable);
        if (lua_type(L, -1) != LUA_TTABLE)
        {
            lua_pop(L, 1);
            lua_newtable(L);
            lua_pushvalue(L, -1);
            SetGlobal(L, LuaBindings.EngineTable);
        }
        lua_newtable(L);
        _state.SetFunctionField(L, -1, "__index", LazyIndex);
        lua_setmetatable(L, -2);
        lua_settop(L, top);
    }

    /// <summary>
    /// Pushes the class table of a type, building it (and its nested types) on first use. With
    /// <paramref name="filled"/> false a new table may stay empty until its first use fills it; until then
    /// raw reads and pairs see no members.
    /// </summary>
    public void PushClassTable(IntPtr L, Type type, bool filled = true)
    {
        var bt = TypeRegistry.Get(type);
        if (_classTables.TryGetValue(bt.Id, out var r))
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, r);
            // A caller that wants a filled table may meet one left empty by Register, so it is
            // completed here.
            if (filled) FillIfUnfilled(L, lua_gettop(L), type);
            return;
        }
        lua_checkstack(L, 10);
        // Enumerations are filled at once whatever the flag says, and get no metatable, so an
        // unknown value name reads as nil.
        if (type.IsEnum) PushEnumTable(L, type);
        else
        {
            lua_newtable(L);
            if (filled) FillClassTable(L, lua_gettop(L), type, bt);
            else
            {
                lua_rawgeti(L, LUA_REGISTRYINDEX, _unfilledRef);
                lua_setmetatable(L, -2);
                _unfilled.Add(bt.Id);
            }
        }
        // Maps the table back to its type id. Without this entry Fill could not tell which type an
        // unfilled table stands for, and a class table passed as a Type argument would not be
        // recognised.
        lua_rawgeti(L, LUA_REGISTRYINDEX, _state.ClassTypesRef);
        lua_pushvalue(L, -2);
        lua_pushnumber(L, bt.Id);
        lua_rawset(L, -3);
        lua_pop(L, 1);
        lua_pushvalue(L, -1);
        _classTables[bt.Id] = luaL_ref(L, LUA_REGISTRYINDEX);
    }

    void FillIfUnfilled(IntPtr L, int cls, Type type)
    {
        var bt = TypeRegistry.Get(type);
        // Remove both tests and clears the mark, so the members are filled in once even if a fill
        // is asked for again meanwhile.
        if (_unfilled.Remove(bt.Id)) FillClassTable(L, AbsIndex(L, cls), type, bt);
    }

    // static methods, the constructor and nested types as fields; static properties through the metatable
    void FillClassTable(IntPtr L, int cls, Type type, BoundType bt)
    {
        var m = TypeMembers.Of(type);
        lua_checkstack(L, 10);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _makeClassRef);
        // First argument of the class builder; the getters, setters, name and constructor pushed
        // below complete the five. The fields set in between must leave the stack level, or the
        // arguments would shift.
        lua_pushvalue(L, cls);
        foreach (var (k, c) in m.StaticMethods) _state.SetFunctionField(L, cls, k, c);
        if (m.Constructor != null) _state.SetFunctionField(L, cls, "New", m.Constructor);
        foreach (var nested in type.GetNestedTypes())
        {
            // An open generic type has no concrete members to bind. Other public nested types are
            // filled together with their parent.
            if (nested.ContainsGenericParameters) continue;
            PushClassTable(L, nested);
            RawSetField(L, cls, nested.Name);
        }
        PushFunctions(L, m.StaticGetters);
        PushFunctions(L, m.StaticSetters);
        PushString(L, bt.LuaName ?? type.Name);
        // With nil here the builder adds no __call, so T(...) fails for a type without a
        // constructor.
        if (m.Constructor != null) _state.PushCallable(L, m.Constructor);
        else lua_pushnil(L);
        Call(L, 5);
        lua_pop(L, 1);
    }

    static void PushEnumTable(IntPtr L, Type type)
    {
        var names = Enum.GetNames(type);
        lua_createtable(L, 0, names.Length);
        foreach (var n in names)
        {
            // Lua numbers are doubles, so values are exact up to 2^53. Names that share a value
            // each get their own field.
            lua_pushnumber(L, Convert.ToDouble(Enum.Parse(type, n), System.Globalization.CultureInfo.InvariantCulture));
            RawSetField(L, -2, n);
        }
    }
}
