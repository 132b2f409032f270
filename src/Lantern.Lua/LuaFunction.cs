/*
 * Lets host code call a Lua function held in the registry. Begin checks the handle, state and
 * thread, records the stack top and pushes the function; the caller pushes the arguments, Run
 * makes the protected call, and the stack is then cut back to the recorded top. The typed
 * overloads push through PushValue, while CallAll, CallOrThrow and InvokeForDelegate take object
 * arrays. Delegates from GetDelegate call back through InvokeForDelegate, which also handles calls
 * arriving on other threads.
 */
using Lantern.Lua.Binding;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>
/// A held reference to a Lua function. Its owner disposes it; calling a disposed handle (or one
/// whose state has closed) does nothing. A Lua error inside the call is logged with its traceback
/// and the call returns no results; the host carries on.
/// </summary>
public sealed class LuaFunction : LuaReference
{
    /// <summary>
    /// Created on first use and keyed by the exact delegate type, so a handle gives one instance
    /// per type.
    /// </summary>
    Dictionary<Type, Delegate>? _delegates;

    internal LuaFunction(LuaState state, int reference) : base(state, reference) { }

    /// <summary>
    /// On true, the function lies just above top and there is stack room for the arguments. On
    /// false nothing was pushed and s may be null, so callers must leave at once. The default of 4
    /// covers the largest typed overload.
    /// </summary>
    bool Begin(out LuaState s, out IntPtr L, out int top, int nargs = 4)
    {
        s = _state!;
        L = IntPtr.Zero;
        top = 0;
        if (s == null || s.IsDisposed) return false;
        if (!s.OnOwnerThread)
        {
            LuaLog.Error("a Lua function was called off the script thread; the call was dropped");
            return false;
        }
        // Only the owner thread gets this far, so references queued by finalizers can be released
        // in the registry here.
        s.ReleasePending();
        // During a host call made from a coroutine this is that coroutine, so the function runs on
        // its stack.
        L = s.CurrentThread;
        top = lua_gettop(L);
        if (lua_checkstack(L, nargs + 4) == 0)
        {
            LuaLog.Error("a Lua function was called with too many arguments (" + nargs + ")");
            return false;
        }
        lua_rawgeti(L, LUA_REGISTRYINDEX, _ref);
        return true;
    }

    /// <summary>
    /// Returns false after logging the error. PCall has by then removed the function and its
    /// arguments, so no result is left to read.
    /// </summary>
    bool Run(LuaState s, IntPtr L, int nargs, int nresults)
    {
        var err = s.PCall(L, nargs, nresults);
        if (err == null) return true;
        LuaLog.Error(err.LuaTraceback);
        return false;
    }

    public void Call()
    {
        if (!Begin(out var s, out var L, out var top)) return;
        Run(s, L, 0, 0);
        lua_settop(L, top);
    }

    public void Call<T1>(T1 a)
    {
        if (!Begin(out var s, out var L, out var top)) return;
        s.PushValue(L, a);
        Run(s, L, 1, 0);
        lua_settop(L, top);
    }

    public void Call<T1, T2>(T1 a, T2 b)
    {
        if (!Begin(out var s, out var L, out var top)) return;
        s.PushValue(L, a);
        s.PushValue(L, b);
        Run(s, L, 2, 0);
        lua_settop(L, top);
    }

    public void Call<T1, T2, T3>(T1 a, T2 b, T3 c)
    {
        if (!Begin(out var s, out var L, out var top)) return;
        s.PushValue(L, a);
        s.PushValue(L, b);
        s.PushValue(L, c);
        Run(s, L, 3, 0);
        lua_settop(L, top);
    }

    /// <summary>
    /// The function, four arguments and PCall's traceback handler take six of the eight slots that
    /// Begin asked for.
    /// </summary>
    public void Call<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d)
    {
        if (!Begin(out var s, out var L, out var top)) return;
        s.PushValue(L, a);
        s.PushValue(L, b);
        s.PushValue(L, c);
        s.PushValue(L, d);
        Run(s, L, 4, 0);
        lua_settop(L, top);
    }

    public TR? Invoke<TR>()
    {
        if (!Begin(out var s, out var L, out var top)) return default;
        return Finish<TR>(s, L, top, 0);
    }

    public TR? Invoke<T1, TR>(T1 a)
    {
        if (!Begin(out var s, out var L, out var top)) return default;
        s.PushValue(L, a);
        return Finish<TR>(s, L, top, 1);
    }

    public TR? Invoke<T1, T2, TR>(T1 a, T2 b)
    {
        if (!Begin(out var s, out var L, out var top)) return default;
        s.PushValue(L, a);
        s.PushValue(L, b);
        return Finish<TR>(s, L, top, 2);
    }

    public TR? Invoke<T1, T2, T3, TR>(T1 a, T2 b, T3 c)
    {
        if (!Begin(out var s, out var L, out var top)) return default;
        s.PushValue(L, a);
        s.PushValue(L, b);
        s.PushValue(L, c);
        return Finish<TR>(s, L, top, 3);
    }

    /// <summary>
    /// Shared tail of the Invoke overloads: asks for exactly one result, which Lua fills with nil
    /// if the function returns none, and restores top on every path.
    /// </summary>
    TR? Finish<TR>(LuaState s, IntPtr L, int top, int nargs)
    {
        if (!Run(s, L, nargs, 1))
        {
            lua_settop(L, top);
            return default;
        }
        try
        {
            // The simple types are coerced rather than checked: a returned table read as int gives
            // 0. Types that go through ConvertTo can throw, which ends in the catch below.
            return s.ReadValue<TR>(L, -1);
        }
        catch (Exception e)
        {
            LuaLog.Error("a Lua function returned a value of the wrong type: " + e.Message);
            return default;
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Calls with any arguments; returns every result (empty on error or when disposed).</summary>
    public object?[] CallAll(params object?[] args)
    {
        if (!Begin(out var s, out var L, out var top, args.Length)) return Array.Empty<object?>();
        foreach (var a in args) s.Push(L, a);
        if (!Run(s, L, args.Length, LUA_MULTRET))
        {
            lua_settop(L, top);
            return Array.Empty<object?>();
        }
        // Tables and functions among the results arrive as new handles, which the caller then
        // owns.
        return s.PopResults(L, top);
    }

    /// <summary>Calls with any arguments; throws <see cref="LuaException"/> on a Lua error.</summary>
    public object?[] CallOrThrow(params object?[] args)
    {
        // Any refusal by Begin surfaces as this exception, including a wrong thread or too many
        // arguments, which Begin has also logged.
        if (!Begin(out var s, out var L, out var top, args.Length)) throw new ObjectDisposedException(nameof(LuaFunction));
        foreach (var a in args) s.Push(L, a);
        // Calls PCall directly instead of Run, so the error reaches the caller and not the log.
        var err = s.PCall(L, args.Length, LUA_MULTRET);
        if (err != null)
        {
            lua_settop(L, top);
            throw err;
        }
        return s.PopResults(L, top);
    }

    /// <summary>Pushes the function onto the given thread (nil when disposed).</summary>
    public void Push(IntPtr L)
    {
        // The reference is an index into this state's registry, so L must be a thread of the same
        // state.
        if (IsDisposed) lua_pushnil(L);
        else lua_rawgeti(L, LUA_REGISTRYINDEX, _ref);
    }

    /// <summary>A delegate of that type that calls this function; the same instance each time.</summary>
    public Delegate GetDelegate(Type delegateType)
    {
        _delegates ??= new Dictionary<Type, Delegate>();
        if (!_delegates.TryGetValue(delegateType, out var d))
        {
            d = DelegateFactory.Create(delegateType, this);
            _delegates[delegateType] = d;
        }
        return d;
    }

    public T GetDelegate<T>() where T : Delegate => (T)GetDelegate(typeof(T));

    /// <summary>Used by delegates over Lua functions: calls on the owner thread or posts there.</summary>
    internal object? InvokeForDelegate(object?[] args, Type? resultType)
    {
        var s = _state;
        if (s == null || s.IsDisposed) return Default(resultType);
        if (!s.OnOwnerThread)
        {
            // Only a call without a result can be deferred. The posted action enters this method
            // again on the owner thread, so disposal is checked afresh there. With a result type
            // the caller needs a value now and gets the default.
            if (resultType == null && s.PostToOwnerThread != null)
            {
                s.PostToOwnerThread(() => InvokeForDelegate(args, null));
                return null;
            }
            LuaLog.Error("a Lua callback was raised off the script thread; the call was dropped");
            return Default(resultType);
        }
        if (!Begin(out s, out var L, out var top, args.Length)) return Default(resultType);
        foreach (var a in args) s.Push(L, a);
        if (!Run(s, L, args.Length, resultType == null ? 0 : 1))
        {
            lua_settop(L, top);
            return Default(resultType);
        }
        try
        {
            // Stricter than Finish for simple types: nil for an int result throws here, is logged
            // and becomes 0.
            return resultType == null ? null : s.ConvertTo(L, -1, resultType);
        }
        catch (Exception e)
        {
            LuaLog.Error("a Lua callback returned a value of the wrong type: " + e.Message);
            return Default(resultType);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>
    /// Null cannot be unboxed to a value type, so int gives a boxed 0; reference types and Nullable
    /// give null.
    /// </summary>
    static object? Default(Type? t) => t != null && t.IsValueType ? Activator.CreateInstance(t) : null;
}
