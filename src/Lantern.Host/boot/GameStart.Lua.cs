using Lantern.Engine;
using Lantern.Host.Res;
using Lantern.Host.Script;
using Lantern.Host.UI;

namespace Lantern.Host.Boot;

// Starting the scripts, and starting them over when they ask for it.
public sealed partial class GameStart
{
    private const float RestartStepSeconds = 0.1f;

    /// <summary>Runs the boot's last step: starts the scripts.</summary>
    public void StartLoadLua() => Chain.RunFrom<ScriptsStep>();

    /// <summary>Restarts the scripts shortly: the runtime is destroyed, then started again.</summary>
    public void ResetLuaMoudle() => CallLater(nameof(DestroyAndRestartLuaModule), RestartStepSeconds);

    /// <summary>Destroys the script runtime and its looper, restores the scripts' scene, and starts the runtime again shortly after.</summary>
    public void DestroyAndRestartLuaModule()
    {
        var mgr = LuaMgr.GetInstance();
        if (mgr?.GetLooper() is { IsDestroyed: false } looper) SceneObject.DestroyNow(looper);
        if (mgr != null && !mgr.IsDestroyed) SceneObject.DestroyNow(mgr.SceneObject);
        ScriptScene.Restore();
        CallLater(nameof(DelayStartLua), RestartStepSeconds);
    }

    /// <summary>Starts the script runtime.</summary>
    public void DelayStartLua() => LuaMgr.StartLua();

    /// <summary>
    /// Starts the game over after its package changed: the resource manager closes its bundles and reads the
    /// manifest and language pack again, then the scripts restart (the same restart as <see cref="ResetLuaMoudle"/>,
    /// without its first delay). Before the scripts ever started, this does nothing and returns false.
    /// </summary>
    public bool ReloadGame()
    {
        if (!ScriptScene.Captured) return false;
        var resources = ResourcesMgr.Instance();
        if (resources == null) DestroyAndRestartLuaModule();
        else resources.Reload(() =>
        {
            EmojiText.InitEmojiIndex();
            DestroyAndRestartLuaModule();
        });
        return true;
    }
}
