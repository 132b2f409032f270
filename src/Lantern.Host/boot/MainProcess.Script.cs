using Lantern.Engine;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Boot;

// The scripts' finish function: one slot, replaced by a new registration, released when dropped.
public sealed partial class MainProcess
{
    /// <summary>The script function run once when the loading screen closes.</summary>
    [NotSerialized] public LuaFunction? m_finishCallbackLua;

    /// <summary>Sets the script function run once when the loading screen closes (replacing the one before).</summary>
    public static void SetFinishCallback(LuaFunction finishCallbackLua)
    {
        var self = Instance;
        if (self == null) return;
        ScriptSlot.Replace(ref self.m_finishCallbackLua, finishCallbackLua);
    }

    private void ClearScriptFinish()
    {
        ScriptSlot.Release(ref m_finishCallbackLua);
    }

    private void RunScriptFinish()
    {
        var fn = m_finishCallbackLua;
        if (fn != null && !fn.IsDisposed) fn.Call();
    }
}
