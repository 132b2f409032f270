using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua;

/// <summary>
/// A value kept in the Lua registry for the host: released by Dispose, or by the finalizer (queued to the
/// script thread) when its owner forgot.
/// </summary>
public abstract class LuaReference : IDisposable
{
    private protected LuaState? _state;
    private protected int _ref;

    private protected LuaReference(LuaState state, int reference)
    {
        _state = state;
        _ref = reference;
    }

    ~LuaReference()
    {
        var s = _state;
        if (s != null && !s.IsDisposed && _ref > 0) s.Unref(_ref);
    }

    internal LuaState? State => _state;
    internal int Reference => _ref;

    /// <summary>True after Dispose or when the state has closed.</summary>
    public bool IsDisposed => _state == null || _state.IsDisposed;

    public void Dispose()
    {
        var s = _state;
        if (s == null) return;
        _state = null;
        if (!s.IsDisposed) s.Unref(_ref);
        _ref = LUA_NOREF;
        GC.SuppressFinalize(this);
    }
}
