using System.Reflection;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>
/// What scripts get when they read an event: <c>obj.Changed:Add(fn)</c> and <c>obj.Changed:Remove(fn)</c>.
/// The same Lua function always becomes the same delegate, so Remove undoes Add.
/// </summary>
public sealed class LuaEvent
{
    internal LuaEvent(object? target, EventInfo info)
    {
        Target = target;
        Info = info;
    }

    /// <summary>The object whose event it is (null for a static event).</summary>
    public object? Target { get; }
    /// <summary>The event.</summary>
    public EventInfo Info { get; }

    public override string ToString() => "event " + Info.Name;

    static LuaEvent Self(LuaState s, IntPtr L) =>
        s.Translator.ObjectAt(L, 1) as LuaEvent ?? throw new LuaScriptError("bad self (event expected; call Add and Remove with ':')");

    /// <summary>
    /// The function sits in stack slot 2 because slot 1 is self; the message says #1 since that is
    /// how the script counts with ':'.
    /// </summary>
    static void CheckFunction(IntPtr L) {
        if (lua_type(L, 2) != LUA_TFUNCTION) throw new LuaScriptError($"bad argument #1 (function expected, got {LuaMarshal.Describe(L, 2)})");
    }

    internal static void Install()
    {
        TypeMembers.AddExtra(typeof(LuaEvent), "Add", new LuaFunctionCallable("event:Add", (s, L) =>
        {
            var e = Self(s, L);
            CheckFunction(L);
            e.Info.AddEventHandler(e.Target, s.CanonicalFunction(L, 2).GetDelegate(e.Info.EventHandlerType!));
            return 0;
        }));
        TypeMembers.AddExtra(typeof(LuaEvent), "Remove", new LuaFunctionCallable("event:Remove", (s, L) =>
        {
            var e = Self(s, L);
            CheckFunction(L);
            // Looks up without creating: a function with no canonical handle has no delegate to
            // take off, so Remove then does nothing.
            var fn = s.FindCanonicalFunction(L, 2);
            if (fn != null) e.Info.RemoveEventHandler(e.Target, fn.GetDelegate(e.Info.EventHandlerType!));
            return 0;
        }));
    }
}

/// <summary>Reads an event as a <see cref="LuaEvent"/>.</summary>
internal sealed class EventGetter : LuaCallable
{
    readonly EventInfo _event;
    readonly bool _static;

    public EventGetter(string name, EventInfo e, bool isStatic)
    {
        Name = name;
        _event = e;
        _static = isStatic;
    }

    /// <summary>The event subscribed to.</summary>
    internal EventInfo Event => _event;

    public override string Name { get; }

    public override int Invoke(LuaState state, IntPtr L)
    {
        // Stays null for a static event, which is what reflection expects as its target.
        object? target = null;
        if (!_static)
        {
            target = state.Translator.ObjectAt(L, 1);
            if (target == null || !_event.DeclaringType!.IsInstanceOfType(target)) throw new LuaScriptError("bad self for event " + _event.Name);
        }
        state.Push(L, new LuaEvent(target, _event));
        return 1;
    }
}
