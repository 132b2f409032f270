using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Lantern.Lua.Binding;
using Lantern.Lua.Native;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>
/// One LuaJIT state with the binding layer on top: host objects as userdata with stable identity,
/// bound types, function and table handles, and protected calls that turn Lua errors into
/// <see cref="LuaException"/>. Used from the thread that created it only.
/// </summary>
public sealed unsafe partial class LuaState : IDisposable
{
    static LuaState?[] _slots = new LuaState?[16];
    static readonly object SlotGate = new();
    internal static readonly IntPtr ErrorMarker = (IntPtr)System.Runtime.InteropServices.NativeMemory.Alloc(1);

    readonly int _slot;
    readonly int _tracebackRef;

    /// <summary>Pushes the error handler that adds the traceback from the raising frame.</summary>
    internal void PushTracebackHandler(IntPtr L) => lua_rawgeti(L, LUA_REGISTRYINDEX, _tracebackRef);
    readonly int _wrapRef;
    readonly int _classTypesRef;
    readonly ConcurrentQueue<int> _pendingUnrefs = new();
    readonly int _ownerThread;
    readonly IntPtr _entry;
    bool _disposed;

    public LuaState()
    {
        MainThread = luaL_newstate();
        if (MainThread == IntPtr.Zero) throw new InvalidOperationException("luaL_newstate failed");
        CurrentThread = MainThread;
        _ownerThread = Environment.CurrentManagedThreadId;
        UsesThunk = ErrorTrampoline.Available;
        _entry = LuaCallable.DispatchPointer;
        lock (SlotGate)
        {
            int i = Array.IndexOf(_slots, null);
            if (i < 0)
            {
                i = _slots.Length;
                Array.Resize(ref _slots, _slots.Length * 2);
            }
            _slots[i] = this;
            _slot = i;
        }
        var L = MainThread;
        luaL_openlibs(L);
        StackView.Check(L);
        Strings = new LuaStrings(L);
        lua_pushnumber(L, _slot);
        RawSetField(L, LUA_REGISTRYINDEX, SlotKey);
        Translator = new ObjectTranslator(this);

        // from the frame that raised the error (level 1 is this handler); error() itself and the binding's own
        // frames above the script are left out
        DoChunkRaw(L, """
            return function(e)
              if type(e) ~= 'string' then e = tostring(e) end
              local trace = debug.traceback(e, 2)
              local head, frames = trace:match("^(.-\nstack traceback:\n)(.*)$")
              if not head then return trace end
              while true do
                local line, after = frames:match("^([^\n]*)\n?(.*)$")
                if after == "" or not (line == "\t[C]: in function 'error'" or line:find("^\t%[binding")) then break end
                frames = after
              end
              return head .. frames
            end
            """, "=[binding]", 1);
        _tracebackRef = luaL_ref(L, LUA_REGISTRYINDEX);
        lua_newtable(L);
        _classTypesRef = luaL_ref(L, LUA_REGISTRYINDEX);
        if (!UsesThunk)
        {
            lua_pushlightuserdata(L, (void*)ErrorMarker);
            lua_setglobal_tmp(L);
            DoChunkRaw(L, WrapSource, "=[binding]", 1);
            _wrapRef = luaL_ref(L, LUA_REGISTRYINDEX);
        }
        Translator.Init(L);
        Types = new TypeBinder(this);
        Runtime.Install(this);
        Loading.LuaSearcher.Install(this);
    }

    /// <summary>Where <c>require</c> and <see cref="DoScript"/> find scripts; none until the host sets one.</summary>
    public Loading.LuaFileLoader? Loader { get; set; }

    /// <summary>Runs a script found by the loader ("Main.lua", "game/login"); throws <see cref="LuaException"/> on any error.</summary>
    public object?[] DoScript(string name)
    {
        CheckUsable();
        if (Loader == null) throw new LuaException("no script loader is set");
        var searched = new List<string>();
        var found = Loader.Find(name, searched) ?? throw new LuaException(
            $"cannot open {name}:" + string.Concat(searched.Select(p => "\n\tno file '" + p + "'")));
        return DoBytes(found.Code, found.ChunkName);
    }

    const string WrapSource = @"
local marker = __lantern_marker
__lantern_marker = nil
local error = error
local function check(a, ...)
  if a == marker then error((...), 0) end
  return a, ...
end
return function(f) return function(...) return check(f(...)) end end";

    static void lua_setglobal_tmp(IntPtr L) => SetGlobal(L, "__lantern_marker");

    /// <summary>The state's main Lua thread.</summary>
    public IntPtr MainThread { get; }

    /// <summary>The Lua thread running the current host call (a coroutine or the main thread).</summary>
    public IntPtr CurrentThread { get; internal set; }

    public bool IsDisposed => _disposed;

    /// <summary>True when managed functions raise errors through the native thunk (x86-64).</summary>
    public bool UsesThunk { get; }

    public ObjectTranslator Translator { get; }
    public TypeBinder Types { get; }

    /// <summary>Runs an action on the state's thread; set by the host (the engine's main-thread post).</summary>
    public Action<Action>? PostToOwnerThread { get; set; }

    /// <summary>Tells whether a host object counts as null for scripts (a destroyed scene object).</summary>
    public static Func<object, bool> IsDestroyed { get; set; } =
        o => o is Lantern.Engine.SceneObject so ? so.IsDestroyed : o is Lantern.Engine.Component c && c.IsDestroyed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LuaState FromSlot(int slot) => _slots[slot]!;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LuaState? FromSlotOrNull(int slot) => (uint)slot < (uint)_slots.Length ? _slots[slot] : null;

    internal int Slot => _slot;

    internal readonly LuaStrings Strings;

    /// <summary>Host calls from Lua now running on this state.</summary>
    internal int CallDepth;

    /// <summary>How deeply host calls from Lua may nest (through Lua called back from the host) before the next one fails.</summary>
    public const int MaxCallDepth = 100;

    /// <summary>The Lua error raised at a host call that would nest deeper than <see cref="MaxCallDepth"/>.</summary>
    public const string CallDepthExceeded = "call depth exceeded";

    const string SlotKey = "lantern.state";

    /// <summary>The state a Lua thread belongs to (read from its registry; for error paths).</summary>
    internal static LuaState? FromThread(IntPtr L)
    {
        RawGetField(L, LUA_REGISTRYINDEX, SlotKey);
        var s = lua_type(L, -1) == LUA_TNUMBER ? FromSlotOrNull((int)lua_tonumber(L, -1)) : null;
        lua_pop(L, 1);
        return s;
    }

    public bool OnOwnerThread => Environment.CurrentManagedThreadId == _ownerThread;

    // ---- pushing managed functions

    /// <summary>Pushes a callable as a Lua function.</summary>
    public void PushCallable(IntPtr L, LuaCallable c)
    {
        long key = ((long)_slot << 32) | (uint)c.Id;
        if (UsesThunk)
        {
            lua_pushcclosure(L, ErrorTrampoline.For(LuaCallable.BakedDispatchPointer, key), 0);
            return;
        }
        lua_pushinteger(L, (nint)key);
        lua_pushcclosure(L, _entry, 1);
        lua_rawgeti(L, LUA_REGISTRYINDEX, _wrapRef);
        lua_insert(L, -2);
        if (lua_pcall(L, 1, 1, 0) != LUA_OK) throw new LuaException(PopError(L));
    }

    /// <summary>Pushes a host function as a Lua function.</summary>
    public void PushFunction(IntPtr L, string name, LuaCFunction fn) => PushCallable(L, new LuaFunctionCallable(name, fn));

    /// <summary>Sets a global to a host function.</summary>
    public void RegisterFunction(string name, LuaCFunction fn)
    {
        var L = MainThread;
        PushFunction(L, name, fn);
        SetGlobal(L, name);
    }

    /// <summary>Sets a field of the table at t to a callable.</summary>
    public void SetFunctionField(IntPtr L, int t, string name, LuaCallable c)
    {
        t = AbsIndex(L, t);
        PushCallable(L, c);
        RawSetField(L, t, name);
    }

    // ---- protected calls

    /// <summary>
    /// Calls the function below nargs arguments with a traceback handler. On success leaves the
    /// results (nresults or all) and returns null; on error pops everything and returns the message.
    /// </summary>
    public LuaException? PCall(IntPtr L, int nargs, int nresults)
    {
        int fn = lua_gettop(L) - nargs;
        lua_rawgeti(L, LUA_REGISTRYINDEX, _tracebackRef);
        lua_insert(L, fn);
        int status = lua_pcall(L, nargs, nresults, fn);
        if (status == LUA_OK)
        {
            lua_remove(L, fn);
            return null;
        }
        var text = LuaApi.ToString(L, -1) ?? "(error object is not a string)";
        lua_settop(L, fn - 1);
        return MakeException(text);
    }

    internal static LuaException MakeException(string traceback)
    {
        int cut = traceback.IndexOf("\nstack traceback:", StringComparison.Ordinal);
        return new LuaException(cut >= 0 ? traceback[..cut] : traceback, traceback);
    }

    /// <summary>Loads a chunk; pushes the function or returns the syntax error.</summary>
    public LuaException? Load(IntPtr L, ReadOnlySpan<byte> code, string chunkName)
    {
        int status;
        fixed (byte* p = code)
        {
            byte zero = 0;
            status = luaL_loadbuffer(L, p == null ? &zero : p, (nuint)code.Length, chunkName);
        }
        if (status == LUA_OK) return null;
        var msg = LuaApi.ToString(L, -1) ?? "load error";
        lua_pop(L, 1);
        return new LuaException(msg);
    }

    /// <summary>Runs code; returns its results. Throws <see cref="LuaException"/> on any Lua error.</summary>
    public object?[] DoString(string code, string chunkName = "chunk")
        => DoBytes(System.Text.Encoding.UTF8.GetBytes(code), chunkName.StartsWith('@') || chunkName.StartsWith('=') ? chunkName : "=" + chunkName);

    /// <summary>Runs a chunk of bytes (text or LuaJIT bytecode); throws <see cref="LuaException"/> on error.</summary>
    public object?[] DoBytes(ReadOnlySpan<byte> code, string chunkName)
    {
        CheckUsable();
        var L = CurrentThread;
        int top = lua_gettop(L);
        lua_checkstack(L, 4);
        var err = Load(L, code, chunkName);
        if (err != null) throw err;
        err = PCall(L, 0, LUA_MULTRET);
        if (err != null) throw err;
        var results = PopResults(L, top);
        return results;
    }

    /// <summary>Runs a script file read from disk.</summary>
    public object?[] DoFile(string path) => DoBytes(File.ReadAllBytes(path), "@" + path);

    /// <summary>require(name): throws <see cref="LuaException"/> when it fails.</summary>
    public object? Require(string name)
    {
        CheckUsable();
        var L = CurrentThread;
        int top = lua_gettop(L);
        GetGlobal(L, "require");
        PushString(L, name);
        var err = PCall(L, 1, 1);
        if (err != null) throw err;
        var r = PopResults(L, top);
        return r.Length > 0 ? r[0] : null;
    }

    internal object?[] PopResults(IntPtr L, int oldTop)
    {
        lua_checkstack(L, 2);
        int n = lua_gettop(L) - oldTop;
        var results = n == 0 ? Array.Empty<object?>() : new object?[n];
        for (int i = 0; i < n; i++) results[i] = ToObject(L, oldTop + 1 + i);
        lua_settop(L, oldTop);
        return results;
    }

    string PopError(IntPtr L)
    {
        var s = LuaApi.ToString(L, -1) ?? "error";
        lua_pop(L, 1);
        return s;
    }

    static void DoChunkRaw(IntPtr L, string code, string name, int nresults)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(code);
        fixed (byte* p = bytes)
        {
            if (luaL_loadbuffer(L, p, (nuint)bytes.Length, name) != LUA_OK || lua_pcall(L, 0, nresults, 0) != LUA_OK)
            {
                var msg = LuaApi.ToString(L, -1);
                lua_pop(L, 1);
                throw new LuaException("binding set-up failed: " + msg);
            }
        }
    }

    /// <summary>Runs trusted set-up code of the binding layer and leaves nresults on the stack.</summary>
    internal void RunSetup(string code, string name, int nresults) => DoChunkRaw(MainThread, code, name, nresults);

    // ---- globals

    public object? this[string global]
    {
        get
        {
            var L = CurrentThread;
            GetGlobal(L, global);
            var v = ToObject(L, -1);
            lua_pop(L, 1);
            return v;
        }
        set
        {
            var L = CurrentThread;
            Push(L, value);
            SetGlobal(L, global);
        }
    }

    /// <summary>A handle to the global function of that name, or null when it is not a function.</summary>
    public LuaFunction? GetFunction(string global)
    {
        var L = CurrentThread;
        GetGlobal(L, global);
        if (lua_type(L, -1) != LUA_TFUNCTION)
        {
            lua_pop(L, 1);
            return null;
        }
        return new LuaFunction(this, luaL_ref(L, LUA_REGISTRYINDEX));
    }

    /// <summary>A handle to the value on top of the stack (popped): a new registry reference.</summary>
    internal int RefTop(IntPtr L) => luaL_ref(L, LUA_REGISTRYINDEX);

    /// <summary>Releases a registry reference; safe from any thread (deferred off-thread).</summary>
    internal void Unref(int reference)
    {
        if (_disposed || reference < 0) return;
        if (!OnOwnerThread)
        {
            _pendingUnrefs.Enqueue(reference);
            return;
        }
        luaL_unref(MainThread, LUA_REGISTRYINDEX, reference);
    }

    /// <summary>Releases references dropped by finalizers; called at safe points on the owner thread.</summary>
    public void ReleasePending()
    {
        if (_disposed) return;
        while (_pendingUnrefs.TryDequeue(out var r)) luaL_unref(MainThread, LUA_REGISTRYINDEX, r);
        Translator.Sweep();
    }

    internal void PushRef(IntPtr L, int reference) => lua_rawgeti(L, LUA_REGISTRYINDEX, reference);

    internal int ClassTypesRef => _classTypesRef;

    internal int RoutineTickRef { get; set; }
    internal int RoutinePendingRef { get; set; }

    /// <summary>Routines waiting to resume (stopped ones left out).</summary>
    public int PendingRoutines
    {
        get
        {
            if (_disposed || RoutinePendingRef <= 0) return 0;
            var L = MainThread;
            int top = lua_gettop(L);
            lua_rawgeti(L, LUA_REGISTRYINDEX, RoutinePendingRef);
            var err = PCall(L, 0, 1);
            int n = err == null ? (int)lua_tonumber(L, -1) : 0;
            lua_settop(L, top);
            return n;
        }
    }

    /// <summary>Resumes the routines waiting for this phase; <paramref name="time"/> is the game time in seconds.</summary>
    public void TickRoutines(RoutinePhase phase, double time)
    {
        if (_disposed || RoutineTickRef <= 0) return;
        var L = MainThread;
        int top = lua_gettop(L);
        lua_rawgeti(L, LUA_REGISTRYINDEX, RoutineTickRef);
        lua_pushnumber(L, (int)phase);
        lua_pushnumber(L, time);
        var err = PCall(L, 2, 0);
        if (err != null) LuaLog.Error(err.LuaTraceback);
        lua_settop(L, top);
    }

    void CheckUsable()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(LuaState));
    }

    /// <summary>Runs a full Lua garbage collection.</summary>
    public void Collect() => lua_gc(MainThread, LUA_GCCOLLECT, 0);

    /// <summary>Kilobytes in use by the Lua heap.</summary>
    public int MemoryKB => lua_gc(MainThread, LUA_GCCOUNT, 0);

    public event Action<LuaState>? Disposing;

    public void Dispose()
    {
        if (_disposed) return;
        if (CallDepth > 0 && PostToOwnerThread != null)
        {
            // closing the state under a running Lua call would pull the stack away from it
            PostToOwnerThread(Dispose);
            return;
        }
        try { Disposing?.Invoke(this); }
        catch (Exception e) { LuaLog.Error("Lua state dispose handler failed: " + e.Message); }
        _disposed = true;
        lua_close(MainThread);
        Translator.Clear();
        lock (SlotGate) _slots[_slot] = null;
    }
}
