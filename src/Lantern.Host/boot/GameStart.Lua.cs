using Lantern.Engine;
using Lantern.Host.Script;
using Lantern.Host.UI;

namespace Lantern.Host.Boot;

// Starting the scripts, and starting them over when they ask for it.
public sealed partial class GameStart
{
    private const float RestartStepSeconds = 0.1f;

    public void StartLoadLua()
    {
        LuaMgr.StartLua();
        EmojiText.InitEmojiIndex();
    }

    public void ResetLuaMoudle() => CallLater(nameof(DestroyAndRestartLuaModule), RestartStepSeconds);

    public void DestroyAndRestartLuaModule()
    {
        var mgr = LuaMgr.GetInstance();
        if (mgr?.GetLooper() is { IsDestroyed: false } looper) SceneObject.DestroyNow(looper);
        if (mgr != null && !mgr.IsDestroyed) SceneObject.DestroyNow(mgr.SceneObject);
        CallLater(nameof(DelayStartLua), RestartStepSeconds);
    }

    public void DelayStartLua() => LuaMgr.StartLua();
}
