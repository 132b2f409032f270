/*
 * Runs script code from the engine's frame callbacks. Each callback first asks Usable for a live
 * state and does nothing without one. CallGlobal then looks up the script function by name on
 * every call, so scripts may define or replace it at any time, and TickRoutines resumes the
 * routines of that phase. End-of-frame routines are driven by a looping engine routine started in
 * OnStart.
 */
using System.Collections;
using Lantern.Engine;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Client;

/// <summary>
/// Drives the scripts' frame loop: each frame the global <c>Update(deltaTime, unscaledDeltaTime)</c>,
/// after all updates <c>LateUpdate()</c>, on each fixed step <c>FixedUpdate(fixedDeltaTime)</c>, and
/// the routines waiting for each of these (and for the end of the frame).
/// </summary>
public sealed class LuaLooper : Behaviour
{
    public LuaState? State { get; set; }

    protected override void OnStart() => StartRoutine(EndOfFrames());

    protected override void OnUpdate()
    {
        var s = Usable();
        if (s == null) return;
        long start = FrameStats.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        CallGlobal(s, "Update", Time.Delta, Time.UnscaledDelta, 2);
        s.TickRoutines(RoutinePhase.Update, Time.GameTime);
        if (FrameStats.Enabled) FrameStats.AddScripts(System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    protected override void OnAfterUpdate()
    {
        var s = Usable();
        if (s == null) return;
        long start = FrameStats.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        CallGlobal(s, "LateUpdate", 0, 0, 0);
        if (FrameStats.Enabled) FrameStats.AddScripts(System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    protected override void OnFixedTick()
    {
        var s = Usable();
        if (s == null) return;
        CallGlobal(s, "FixedUpdate", Time.FixedDelta, 0, 1);
        s.TickRoutines(RoutinePhase.FixedStep, Time.GameTime);
    }

    IEnumerator EndOfFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // With no usable state the tick is skipped but the loop goes on, so a state assigned
            // later is still served.
            Usable()?.TickRoutines(RoutinePhase.EndOfFrame, Time.GameTime);
        }
    }

    LuaState? Usable() => State is { IsDisposed: false } s ? s : null;

    /// <summary>
    /// Only the first nargs of a and b are passed. A global that is not a function is skipped, and
    /// a script error is logged instead of thrown, so the caller still ticks its routines.
    /// </summary>
    static void CallGlobal(LuaState s, string name, double a, double b, int nargs)
    {
        s.ReleasePending();
        var L = s.MainThread;
        int top = lua_gettop(L);
        GetGlobal(L, name);
        if (lua_type(L, -1) != LUA_TFUNCTION)
        {
            lua_settop(L, top);
            return;
        }
        if (nargs > 0) lua_pushnumber(L, a);
        if (nargs > 1) lua_pushnumber(L, b);
        var err = s.PCall(L, nargs, 0);
        if (err != null) LuaLog.Error(err.LuaTraceback);
        // Restores the height saved in top, whatever the call left behind.
        lua_settop(L, top);
    }
}
