using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lantern.Lua.Native;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>A managed function callable from Lua.</summary>
/// <param name="state">The state the call belongs to.</param>
/// <param name="L">The calling Lua thread (the main thread or a coroutine).</param>
/// <returns>The number of results pushed.</returns>
public delegate int LuaCFunction(LuaState state, IntPtr L);

/// <summary>
/// Something Lua can call. Every callable has a process-wide id; a state pushes it as a C closure
/// whose one upvalue holds (state slot, callable id). Exceptions thrown from <see cref="Invoke"/>
/// become Lua errors at the call.
/// </summary>
public abstract unsafe class LuaCallable
{
    static LuaCallable[] _all = new LuaCallable[256];
    static int _count;
    static readonly object Gate = new();

    protected LuaCallable()
    {
        lock (Gate)
        {
            if (_count == _all.Length)
            {
                var bigger = new LuaCallable[_all.Length * 2];
                Array.Copy(_all, bigger, _count);
                _all = bigger;
            }
            Id = _count;
            _all[_count++] = this;
        }
    }

    public int Id { get; }

    /// <summary>Name shown in error messages.</summary>
    public abstract string Name { get; }

    public abstract int Invoke(LuaState state, IntPtr L);

    /// <summary>When set, what <see cref="Invoke"/> would call: the entry calls it without the virtual hop.</summary>
    internal Binding.Invoker? Direct;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LuaCallable Get(int id) => _all[id];

    internal static unsafe IntPtr DispatchPointer => (IntPtr)(delegate* unmanaged<IntPtr, int>)&Dispatch;

    internal static unsafe IntPtr BakedDispatchPointer => (IntPtr)(delegate* unmanaged<IntPtr, long, int>)&DispatchBaked;

    /// <summary>Entry from a closure whose one upvalue holds (state slot, callable id).</summary>
    [UnmanagedCallersOnly]
    static int Dispatch(IntPtr L) => Run(L, lua_tointeger(L, lua_upvalueindex(1)));

    /// <summary>Entry from a per-callable native thunk that passes (state slot, callable id) itself.</summary>
    [UnmanagedCallersOnly]
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int DispatchBaked(IntPtr L, long up) => Run(L, up);

    // inlined into the entries; the JIT inlines no method with a try block, so the try sits in Guarded
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Run(IntPtr L, long up)
    {
        var state = LuaState.FromSlotOrNull((int)(up >> 32));
        if (state == null) return 0;
        // host<->script re-entry (a listener raising its own signal) fails here, long before the stack runs out
        if (state.CallDepth > 0 && (state.CallDepth >= LuaState.MaxCallDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack()))
            return Fail(state, L, new LuaScriptError(LuaState.CallDepthExceeded));
        var prev = state.CurrentThread;
        state.CurrentThread = L;
        state.CallDepth++;
        int n = Guarded(state, L, (int)(up & 0xFFFFFFFF));
        state.CurrentThread = prev;
        state.CallDepth--;
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Guarded(LuaState state, IntPtr L, int id)
    {
        try
        {
            var c = _all[id];
            return c.Direct is { } direct ? direct(state, L) : c.Invoke(state, L);
        }
        catch (Exception e)
        {
            return Fail(state, L, Explained(_all[id], e, state, L));
        }
    }

    static Exception Explained(LuaCallable c, Exception e, LuaState state, IntPtr L)
    {
        try
        {
            return c.Explain(e, state, L);
        }
        catch (Exception)
        {
            return e;
        }
    }

    /// <summary>The error to raise for an exception thrown by <see cref="Invoke"/> (a clearer one, or the same).</summary>
    internal virtual Exception Explain(Exception e, LuaState state, IntPtr L) => e;

    /// <summary>Leaves an error message on the stack and returns the raise-error result.</summary>
    internal static int Fail(LuaState? state, IntPtr L, Exception e)
    {
        try
        {
            var msg = e is LuaScriptError se ? se.Message : (e.InnerException is { } inner && e is System.Reflection.TargetInvocationException ? inner.Message : e.Message);
            return RaiseFromCallback(state, L, msg, withPosition: e is not LuaScriptError { NoPosition: true });
        }
        catch
        {
            return RaiseFromCallback(state, L, "error in host call", withPosition: false);
        }
    }

    internal static int RaiseFromCallback(LuaState? state, IntPtr L, string message, bool withPosition)
    {
        bool thunk = state?.UsesThunk ?? ErrorTrampoline.Available;
        if (withPosition)
        {
            luaL_where(L, thunk ? 1 : 2);
            PushString(L, message);
            lua_concat(L, 2);
        }
        else PushString(L, message);
        if (thunk) return ErrorTrampoline.RaiseError;
        // wrapped in Lua: the wrapper sees the marker first and calls error()
        lua_pushlightuserdata(L, (void*)LuaState.ErrorMarker);
        lua_insert(L, -2);
        return 2;
    }
}

/// <summary>Thrown by a host function to raise a plain Lua error with this message.</summary>
public sealed class LuaScriptError : Exception
{
    public LuaScriptError(string message, bool noPosition = false) : base(message) => NoPosition = noPosition;
    public bool NoPosition { get; }
}

/// <summary>A callable over a delegate (module functions, loaders, helpers).</summary>
public sealed class LuaFunctionCallable : LuaCallable
{
    readonly LuaCFunction _fn;

    public LuaFunctionCallable(string name, LuaCFunction fn)
    {
        Name = name;
        _fn = fn;
    }

    public override string Name { get; }

    public override int Invoke(LuaState state, IntPtr L) => _fn(state, L);
}
