using System.Text.Json;
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;

namespace Lantern.Host.Sdk;

/// <summary>
/// The voice-chat SDK's context: push-to-talk clips recorded to files, uploaded, downloaded, played and turned
/// into text. Calls go to the native library through the Java call facility and return a result code at once;
/// the library reports each completion as a text message to the scene object <see cref="ReceiverObjectName"/>,
/// and <see cref="Poll"/> hands the completions to the subscribers on the main thread.
/// </summary>
public sealed class VoiceChatEngine
{
    public const string NativeClass = "com.lantern.voice.VoiceChatNative";
    public const string ReceiverObjectName = "VoiceChatNative";
    public const string MessageMethod = nameof(VoiceChatReceiver.OnVoiceMessage);
    public const int DefaultTimeoutMs = 60000;

    // event names of the native messages
    public const string RecordEvent = "record";
    public const string UploadEvent = "upload";
    public const string DownloadEvent = "download";
    public const string PlayEvent = "play";
    public const string SpeechEvent = "speech";

    private static VoiceChatEngine? _instance;
    private readonly Queue<JsonObject> _completions = new();

    public static VoiceChatEngine GetEngine() => _instance ??= new VoiceChatEngine();

    /// <summary>Drops the context and its pending completions (tests).</summary>
    public static void Reset() => _instance = null;

    public event Action<int, string>? OnRecordFileComplete;
    public event Action<int, string, string>? OnUploadFileComplete;
    public event Action<int, string, string>? OnDownloadFileComplete;
    public event Action<int, string>? OnPlayFileComplete;
    public event Action<int, string, string>? OnSpeechToTextComplete;

    public string AppVersion { get; private set; } = "";

    /// <summary>Completions received and not yet handed out by <see cref="Poll"/>.</summary>
    public int PendingCount => _completions.Count;

    public void SetAppVersion(string version)
    {
        AppVersion = version ?? "";
        Call("setAppVersion", AppVersion);
    }

    /// <summary>Hands every completion received so far to its subscribers, in arrival order.</summary>
    public void Poll()
    {
        for (int n = _completions.Count; n > 0 && _completions.Count > 0; n--) Dispatch(_completions.Dequeue());
    }

    public int StartRecording(string filePath) => Call("startRecording", filePath);
    public int StopRecording() => Call("stopRecording");
    /// <summary>Stops recording without keeping a clip; no completion follows.</summary>
    public int CancelRecording() => Call("cancelRecording");
    public int UploadRecordedFile(string filePath, int msTimeout = DefaultTimeoutMs) => Call("uploadFile", filePath, msTimeout);
    public int DownloadRecordedFile(string fileId, string filePath, int msTimeout = DefaultTimeoutMs) => Call("downloadFile", fileId, filePath, msTimeout);
    public int PlayRecordedFile(string filePath) => Call("playFile", filePath);
    public int StopPlayFile() => Call("stopPlayFile");
    public int SpeechToText(string fileId, int msTimeout = DefaultTimeoutMs) => Call("speechToText", fileId, msTimeout);

    /// <summary>The size in bytes and the length in seconds of a recorded clip.</summary>
    public int GetFileParam(string filePath, out int bytes, out float seconds)
    {
        bytes = 0;
        seconds = 0;
        EnsureReceiver();
        using var native = new AndroidJavaClass(NativeClass);
        var text = native.CallStatic<string>("getFileParam", filePath);
        if (text == null) return VoiceChatResult.NativeUnavailable;
        var reply = Parse(text);
        if (reply == null) return VoiceChatResult.NativeUnavailable;
        bytes = (int)Number(reply, "bytes");
        seconds = (float)Number(reply, "seconds");
        return (int)Number(reply, "code");
    }

    /// <summary>One native message; kept until the next <see cref="Poll"/>.</summary>
    internal void Receive(string text)
    {
        var message = Parse(text);
        if (message == null || message["event"]?.GetValueKind() != JsonValueKind.String)
        {
            PlatformConsole.Warning("voice chat: a native message without an event was dropped");
            return;
        }
        _completions.Enqueue(message);
    }

    private readonly record struct Completion(VoiceChatEngine To, int Code, string Path, string FileId, JsonObject Message);

    private static readonly SdkMessageRouter.Table<string, Completion> Routes = new SdkMessageRouter.Table<string, Completion>()
        .On(RecordEvent, c => Callbacks.Invoke(c.To.OnRecordFileComplete, c.Code, c.Path))
        .On(UploadEvent, c => Callbacks.Invoke(c.To.OnUploadFileComplete, c.Code, c.Path, c.FileId))
        .On(DownloadEvent, c => Callbacks.Invoke(c.To.OnDownloadFileComplete, c.Code, c.Path, c.FileId))
        .On(PlayEvent, c => Callbacks.Invoke(c.To.OnPlayFileComplete, c.Code, c.Path))
        .On(SpeechEvent, c => Callbacks.Invoke(c.To.OnSpeechToTextComplete, c.Code, c.FileId, Text(c.Message, "text")));

    private void Dispatch(JsonObject m)
    {
        var completion = new Completion(this, (int)Number(m, "code"), Text(m, "path"), Text(m, "fileId"), m);
        if (!Routes.Route(Text(m, "event"), completion))
            PlatformConsole.Warning($"voice chat: unknown native event \"{Text(m, "event")}\" dropped");
    }

    private static int Call(string method, params object?[] args)
    {
        EnsureReceiver();
        using var native = new AndroidJavaClass(NativeClass);
        return native.CallStatic<object>(method, args) is int code ? code : VoiceChatResult.NativeUnavailable;
    }

    /// <summary>The kept scene object that the native library sends its messages to.</summary>
    private static void EnsureReceiver()
    {
        var holder = SceneObject.Find(ReceiverObjectName);
        if (holder != null && holder.Get<VoiceChatReceiver>() != null) return;
        holder ??= new SceneObject(ReceiverObjectName);
        SceneObject.KeepAcrossLoads(holder);
        holder.Add<VoiceChatReceiver>();
    }

    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonObject m, string key) =>
        m[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    private static double Number(JsonObject m, string key) =>
        m[key] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
}
