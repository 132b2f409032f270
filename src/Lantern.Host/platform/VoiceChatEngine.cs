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
    /// <summary>The Java class of the native library.</summary>
    public const string NativeClass = "com.lantern.voice.VoiceChatNative";
    /// <summary>Name of the scene object the library's messages go to.</summary>
    public const string ReceiverObjectName = "VoiceChatNative";
    /// <summary>Name of the method the library's messages call.</summary>
    public const string MessageMethod = nameof(VoiceChatReceiver.OnVoiceMessage);
    /// <summary>Milliseconds an upload, download or transcription may take by default.</summary>
    public const int DefaultTimeoutMs = 60000;

    // event names of the native messages
    /// <summary>Event name of a recording's completion.</summary>
    public const string RecordEvent = "record";
    /// <summary>Event name of an upload's completion.</summary>
    public const string UploadEvent = "upload";
    /// <summary>Event name of a download's completion.</summary>
    public const string DownloadEvent = "download";
    /// <summary>Event name of a playback's completion.</summary>
    public const string PlayEvent = "play";
    /// <summary>Event name of a transcription's completion.</summary>
    public const string SpeechEvent = "speech";

    private static VoiceChatEngine? _instance;
    private readonly Queue<JsonObject> _completions = new();

    /// <summary>The voice-chat context, made on first use.</summary>
    public static VoiceChatEngine GetEngine() => _instance ??= new VoiceChatEngine();

    /// <summary>Drops the context and its pending completions (tests).</summary>
    public static void Reset() => _instance = null;

    /// <summary>Raised with (result code, file path) when a recording is complete.</summary>
    public event Action<int, string>? OnRecordFileComplete;
    /// <summary>Raised with (result code, file path, file id) when an upload is complete.</summary>
    public event Action<int, string, string>? OnUploadFileComplete;
    /// <summary>Raised with (result code, file path, file id) when a download is complete.</summary>
    public event Action<int, string, string>? OnDownloadFileComplete;
    /// <summary>Raised with (result code, file path) when a playback is complete.</summary>
    public event Action<int, string>? OnPlayFileComplete;
    /// <summary>Raised with (result code, file id, text) when a transcription is complete.</summary>
    public event Action<int, string, string>? OnSpeechToTextComplete;

    /// <summary>The application version given to the library.</summary>
    public string AppVersion { get; private set; } = "";

    /// <summary>Completions received and not yet handed out by <see cref="Poll"/>.</summary>
    public int PendingCount => _completions.Count;

    /// <summary>Gives the library the application version; operations need it first.</summary>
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

    /// <summary>Starts recording into <paramref name="filePath"/>; returns a result code.</summary>
    public int StartRecording(string filePath) => Call("startRecording", filePath);
    /// <summary>Stops recording; returns a result code.</summary>
    public int StopRecording() => Call("stopRecording");
    /// <summary>Stops recording without keeping a clip; no completion follows.</summary>
    public int CancelRecording() => Call("cancelRecording");
    /// <summary>Uploads a recorded clip; returns a result code.</summary>
    public int UploadRecordedFile(string filePath, int msTimeout = DefaultTimeoutMs) => Call("uploadFile", filePath, msTimeout);
    /// <summary>Downloads the clip <paramref name="fileId"/> into <paramref name="filePath"/>; returns a result code.</summary>
    public int DownloadRecordedFile(string fileId, string filePath, int msTimeout = DefaultTimeoutMs) => Call("downloadFile", fileId, filePath, msTimeout);
    /// <summary>Plays a clip file; returns a result code.</summary>
    public int PlayRecordedFile(string filePath) => Call("playFile", filePath);
    /// <summary>Stops playback; returns a result code.</summary>
    public int StopPlayFile() => Call("stopPlayFile");
    /// <summary>Turns the uploaded clip <paramref name="fileId"/> into text; returns a result code.</summary>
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
