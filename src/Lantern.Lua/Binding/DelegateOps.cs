using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>
/// Metamethods of host delegates in Lua: <c>cb = cb + fn</c> adds a handler, <c>cb = cb - fn</c> removes
/// it (the same Lua function always becomes the same delegate), and <c>cb(...)</c> invokes it.
/// </summary>
internal static class DelegateOps
{
    public static readonly LuaCallable Add = new LuaFunctionCallable("delegate +", (s, L) => Combine(s, L, remove: false));
    public static readonly LuaCallable Sub = new LuaFunctionCallable("delegate -", (s, L) => Combine(s, L, remove: true));

    static int Combine(LuaState s, IntPtr L, bool remove)
    {
        var d = s.Translator.ObjectAt(L, 1) as Delegate;
        int other = 2;
        if (d == null)
        {
            d = s.Translator.ObjectAt(L, 2) as Delegate;
            other = 1;
        }
        if (d == null) throw new LuaScriptError("delegate arithmetic needs a delegate");
        Delegate? handler = lua_type(L, other) switch
        {
            LUA_TFUNCTION => remove ? s.FindCanonicalFunction(L, other)?.GetDelegate(d.GetType()) : s.CanonicalFunction(L, other).GetDelegate(d.GetType()),
            LUA_TUSERDATA => s.Translator.ObjectAt(L, other) as Delegate,
            _ => throw new LuaScriptError($"a delegate can only be combined with a function or a delegate, not {TypeName(lua_type(L, other))}"),
        };
        var result = handler == null ? d : remove ? Delegate.Remove(d, handler) : Delegate.Combine(d, handler);
        s.Push(L, result);
        return 1;
    }
}
