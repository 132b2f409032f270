using Lantern.Engine;
using Lantern.Lua;

namespace Lantern.Host.Boot;

// The scripts' finish function: one slot, replaced by a new registration, released when dropped.
public sealed partial class MainProcess
{
    [NotSerialized] public LuaFunction? m_finishCallbackLua;

    public static void SetFinishCallback(LuaFunction finishCallbackLua)
    {
        var self = Instance;
        if (self == null) return;
        if (!ReferenceEquals(self.m_finishCallbackLua, finishCallbackLua)) self.m_finishCallbackLua?.Dispose();
        self.m_finishCallbackLua = finishCallbackLua;
    }

    private void ClearScriptFinish()
    {
        m_finishCallbackLua?.Dispose();
        m_finishCallbackLua = null;
    }

    private void RunScriptFinish()
    {
        var fn = m_finishCallbackLua;
        if (fn != null && !fn.IsDisposed) fn.Call();
    }
}
