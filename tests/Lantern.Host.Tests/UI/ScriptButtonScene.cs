using Lantern.Host.Script;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.UI;

/// <summary>A pointer scene with a toolkit button on the element and a Lua state that sees it as the global <c>target</c>.</summary>
public abstract class ScriptButtonScene : IDisposable
{
    internal readonly PointerScene Ui = new(withButton: true);
    protected readonly LuaState Lua = new();

    protected ScriptButtonScene()
    {
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(Lua);
        Lua["target"] = Ui.Go;
        Lua.DoString("log = {} function note(s) log[#log + 1] = s end");
    }

    /// <summary>Everything the scripts noted so far, in order.</summary>
    protected List<string> Log()
    {
        var n = Convert.ToInt32(Lua.DoString("return #log")[0]);
        var list = new List<string>();
        for (int i = 1; i <= n; i++) list.Add((string)Lua.DoString($"return log[{i}]")[0]!);
        return list;
    }

    protected void ClearLog() => Lua.DoString("log = {}");

    public virtual void Dispose() => Lua.Dispose();
}
