using Lantern.Engine;
using Lantern.Host.Lifetime;
using Lantern.Host.Settings;
using Lantern.Lua;

namespace Lantern.Host.Sdk;

/// <summary>
/// Keeps the voice-chat SDK running (its poll, once per frame) and turns its five completion notifications into
/// calls of the scripts' functions. The scripts drive the SDK's operations themselves.
/// </summary>
public sealed class VoiceChatMgr : Behaviour
{
    /// <summary>Name of the manager's scene object.</summary>
    public const string ObjectName = "VoiceChatMgr";

    // script functions, set through the binding layer and called only while held
    /// <summary>The script function called with (code, file path) when a recording is complete.</summary>
    [NotSerialized] public LuaFunction? luaOnRecordFileComplete;
    /// <summary>The script function called with (code, file path, file id) when an upload is complete.</summary>
    [NotSerialized] public LuaFunction? luaOnUploadFileComplete;
    /// <summary>The script function called with (code, file path, file id) when a download is complete.</summary>
    [NotSerialized] public LuaFunction? luaOnDownloadFileComplete;
    /// <summary>The script function called with (code, file path) when a playback is complete.</summary>
    [NotSerialized] public LuaFunction? luaOnPlayFileComplete;
    /// <summary>The script function called with (code, file id, text) when a transcription is complete.</summary>
    [NotSerialized] public LuaFunction? luaOnSpeechToTextComplete;

    private VoiceChatEngine? _subscribed;

    /// <summary>The manager on its scene object, made on first use.</summary>
    public static VoiceChatMgr Instance => HostServices.Get<VoiceChatMgr>(ObjectName);

    /// <summary>Gives the SDK the application version, then subscribes to its notifications.</summary>
    public void Init()
    {
        VoiceChatEngine.GetEngine().SetAppVersion(GameSetting.Version);
        InitCallback();
    }

    /// <summary>Subscribes the five handlers; a second call keeps one subscription each.</summary>
    public void InitCallback()
    {
        Unsubscribe();
        var engine = VoiceChatEngine.GetEngine();
        engine.OnRecordFileComplete += OnRecordFileComplete;
        engine.OnUploadFileComplete += OnUploadFileComplete;
        engine.OnDownloadFileComplete += OnDownloadFileComplete;
        engine.OnPlayFileComplete += OnPlayFileComplete;
        engine.OnSpeechToTextComplete += OnSpeechToTextComplete;
        _subscribed = engine;
    }

    /// <summary>Calls the script's recording function, if held.</summary>
    public void OnRecordFileComplete(int code, string filepath) => Held(luaOnRecordFileComplete)?.Call(code, filepath);

    /// <summary>Calls the script's upload function, if held.</summary>
    public void OnUploadFileComplete(int code, string filepath, string fileid) => Held(luaOnUploadFileComplete)?.Call(code, filepath, fileid);

    /// <summary>Calls the script's download function, if held.</summary>
    public void OnDownloadFileComplete(int code, string filepath, string fileid) => Held(luaOnDownloadFileComplete)?.Call(code, filepath, fileid);

    /// <summary>Calls the script's playback function, if held.</summary>
    public void OnPlayFileComplete(int code, string filepath) => Held(luaOnPlayFileComplete)?.Call(code, filepath);

    /// <summary>Calls the script's transcription function, if held.</summary>
    public void OnSpeechToTextComplete(int code, string fileid, string result) => Held(luaOnSpeechToTextComplete)?.Call(code, fileid, result);

    /// <summary>Releases each held script function and drops it; the subscriptions stay.</summary>
    public void ClearLuaCallback()
    {
        Release(ref luaOnRecordFileComplete);
        Release(ref luaOnUploadFileComplete);
        Release(ref luaOnDownloadFileComplete);
        Release(ref luaOnPlayFileComplete);
        Release(ref luaOnSpeechToTextComplete);
    }

    /// <summary>Releases the script functions.</summary>
    public void Destroy() => ClearLuaCallback();

    protected override void OnCreate()
    {
        HostServices.Register(this);
    }

    protected override void OnUpdate() => VoiceChatEngine.GetEngine().Poll();

    protected override void OnDestroy()
    {
        ClearLuaCallback();
        Unsubscribe();
        HostServices.Unregister(this);
    }

    private void Unsubscribe()
    {
        var engine = _subscribed;
        if (engine == null) return;
        engine.OnRecordFileComplete -= OnRecordFileComplete;
        engine.OnUploadFileComplete -= OnUploadFileComplete;
        engine.OnDownloadFileComplete -= OnDownloadFileComplete;
        engine.OnPlayFileComplete -= OnPlayFileComplete;
        engine.OnSpeechToTextComplete -= OnSpeechToTextComplete;
        _subscribed = null;
    }

    private static LuaFunction? Held(LuaFunction? fn) => fn != null && !fn.IsDisposed ? fn : null;

    private static void Release(ref LuaFunction? fn)
    {
        fn?.Dispose();
        fn = null;
    }
}
