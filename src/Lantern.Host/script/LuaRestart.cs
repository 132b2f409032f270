using System.Collections;
using Lantern.Engine;
using Lantern.Lua.Client;

namespace Lantern.Host.Script;

/// <summary>
/// Restarts the script runtime from a frame of its own: after 0.1 s the looper and "LuaRoot" are
/// destroyed, after another 0.1 s <see cref="LuaMgr.StartLua"/> builds a new runtime.
/// </summary>
public sealed class LuaRestart : Behaviour
{
    public static void Begin()
    {
        var o = new SceneObject("LuaRestart");
        SceneObject.KeepAcrossLoads(o);
        o.Add<LuaRestart>();
    }

    protected override void OnStart() => StartRoutine(Run());

    IEnumerator Run()
    {
        yield return Wait.Seconds(0.1f);
        var mgr = LuaMgr.GetInstance();
        if (mgr?.GetLooper() is { IsDestroyed: false } looper) SceneObject.Destroy(looper);
        var root = SceneObject.Find("LuaRoot");
        if (root != null) SceneObject.Destroy(root);
        yield return Wait.Seconds(0.1f);
        LuaMgr.StartLua();
        SceneObject.Destroy(SceneObject);
    }
}
