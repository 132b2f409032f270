/*
 * Answers the voice calls on the desktop with clips of silence, a local folder and timed routines.
 * CreateClass maps each Java method name to a method here, which checks its arguments and state
 * and returns a code at once. For recording, playback and the service calls that code says only
 * whether the call was accepted; the outcome comes later through Send. Timed work goes through
 * After, and Remote adds latency, time-out and credentials for upload, download and
 * speech-to-text. The path fields hold the state: a non-null path means that a recording or a
 * playback is running, and it is cleared before its completion is sent.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>
/// The desktop's voice library behind the Java class <see cref="VoiceChatEngine.NativeClass"/>. It records
/// nothing: a recording becomes a clip of silence as long as the button was held, uploads keep the clip in a
/// folder of the data folder under a fresh file id, downloads copy it back, playback lasts as long as the clip,
/// and speech-to-text recognises the text of the settings. Every completion is one text message to the scene
/// object <see cref="VoiceChatEngine.ReceiverObjectName"/> on a later frame. Relative file paths lie in the
/// data folder.
/// </summary>
public sealed class VoiceChatStandIn
{
    public const string StoreFolderName = "voice_standin";

    private readonly VoiceChatStandInSettings _settings;
    /// <summary>
    /// Set by SetAppVersion and not reset; starting a recording, playing and the three service
    /// calls are refused until then.
    /// </summary>
    private bool _initialised;
    private string? _recordPath;
    private double _recordStart;
    /// <summary>
    /// The routine that ends a recording at the time limit, kept so that an earlier stop or cancel
    /// can call it off.
    /// </summary>
    private Routine? _recordLimit;
    private string? _playPath;
    private Routine? _playing;

    public VoiceChatStandIn(VoiceChatStandInSettings settings) => _settings = settings;

    public string AppVersion { get; private set; } = "";
    public bool IsRecording => _recordPath != null;
    public bool IsPlaying => _playPath != null;

    /// <summary>Where uploaded clips are kept, one file per file id.</summary>
    public static string StoreFolder => Path.Combine(Platform.DataPath, StoreFolderName);

    /// <summary>
    /// Arguments pass through Text and Int, so a missing or wrongly typed one arrives as "" or 0.
    /// The methods' own checks then turn it into a result code instead of an exception.
    /// </summary>
    public JavaClass CreateClass() => new JavaClass(VoiceChatEngine.NativeClass)
        .Static("setAppVersion", args => SetAppVersion(Text(args, 0)))
        .Static("startRecording", args => StartRecording(Text(args, 0)))
        .Static("stopRecording", _ => StopRecording())
        .Static("cancelRecording", _ => CancelRecording())
        .Static("uploadFile", args => UploadFile(Text(args, 0), Int(args, 1)))
        .Static("downloadFile", args => DownloadFile(Text(args, 0), Text(args, 1), Int(args, 2)))
        .Static("playFile", args => PlayFile(Text(args, 0)))
        .Static("stopPlayFile", _ => StopPlayFile())
        .Static("speechToText", args => SpeechToText(Text(args, 0), Int(args, 1)))
        .Static("getFileParam", args => GetFileParam(Text(args, 0)));

    public int SetAppVersion(string version)
    {
        AppVersion = version;
        _initialised = true;
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// The path is not tried here: one that cannot be written shows up as WriteFailed in the
    /// completion, after this call has returned Success.
    /// </summary>
    public int StartRecording(string path)
    {
        if (!_initialised) return VoiceChatResult.NotInitialised;
        if (path.Length == 0) return VoiceChatResult.InvalidParam;
        if (_recordPath != null) return VoiceChatResult.Busy;
        _recordPath = path;
        _recordStart = Time.RealTimeSinceStartup;
        // The field is emptied first because FinishRecording leads to EndRecording, which would
        // otherwise stop the very routine this action is running in.
        _recordLimit = After(_settings.MaxRecordSeconds, () => { _recordLimit = null; FinishRecording(); });
        return VoiceChatResult.Success;
    }

    public int StopRecording()
    {
        if (_recordPath == null) return VoiceChatResult.NotRecording;
        FinishRecording();
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// Unlike StopRecording, this writes no clip and sends no completion; the return code is the
    /// only answer.
    /// </summary>
    public int CancelRecording()
    {
        if (_recordPath == null) return VoiceChatResult.NotRecording;
        EndRecording();
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// Reached from StopRecording or from the time limit, with _recordPath set in both cases. The
    /// path is copied first, since EndRecording clears it.
    /// </summary>
    private void FinishRecording()
    {
        var path = _recordPath!;
        // The limit's routine can resume slightly late, so the length is capped: with a limit of
        // 60, a recording measured at 60.02 seconds gives a clip of 60.
        double seconds = Math.Min(Time.RealTimeSinceStartup - _recordStart, _settings.MaxRecordSeconds);
        // State is cleared before the file is written, so a failed write still leaves the recorder
        // free for the next start.
        EndRecording();
        int code = VoiceChatResult.Success;
        try
        {
            VoiceChatClip.WriteSilence(Local(path), seconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PlatformConsole.Warning($"voice stand-in: the clip {path} could not be written: {e.Message}");
            code = VoiceChatResult.WriteFailed;
        }
        Send(VoiceChatEngine.RecordEvent, code, path: path);
    }

    private void EndRecording()
    {
        if (_recordLimit != null) SdkStandInDriver.Ensure().StopRoutine(_recordLimit);
        _recordLimit = null;
        _recordPath = null;
    }

    /// <summary>
    /// Success here means only that the upload was scheduled. A completion that fails carries an
    /// empty file id.
    /// </summary>
    public int UploadFile(string path, int msTimeout)
    {
        if (!_initialised) return VoiceChatResult.NotInitialised;
        if (path.Length == 0 || msTimeout <= 0) return VoiceChatResult.InvalidParam;
        Remote(msTimeout, code => Send(VoiceChatEngine.UploadEvent, code, path: path), () =>
        {
            // This runs after the latency, so the file has to exist at that moment and not merely
            // when the upload was requested.
            var local = Local(path);
            if (!File.Exists(local)) return (VoiceChatResult.FileMissing, "");
            // 16 random bytes give 32 hex digits, lower-cased because IsStored accepts no
            // capitals.
            var fileId = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            Directory.CreateDirectory(StoreFolder);
            File.Copy(local, StoredClip(fileId));
            return (VoiceChatResult.Success, fileId);
        }, (code, fileId) => Send(VoiceChatEngine.UploadEvent, code, path: path, fileId: fileId));
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// The completion repeats the caller's path and file id whatever the code is, so the work's
    /// text value stays empty and is ignored.
    /// </summary>
    public int DownloadFile(string fileId, string path, int msTimeout)
    {
        if (!_initialised) return VoiceChatResult.NotInitialised;
        if (fileId.Length == 0 || path.Length == 0 || msTimeout <= 0) return VoiceChatResult.InvalidParam;
        Remote(msTimeout, code => Send(VoiceChatEngine.DownloadEvent, code, path: path, fileId: fileId), () =>
        {
            // The id's form is checked before it becomes part of a file name, so an id holding
            // separators or dots is answered with UnknownFileId.
            if (!IsStored(fileId)) return (VoiceChatResult.UnknownFileId, "");
            var local = Local(path);
            var folder = Path.GetDirectoryName(Path.GetFullPath(local));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.Copy(StoredClip(fileId), local, overwrite: true);
            return (VoiceChatResult.Success, "");
        }, (code, _) => Send(VoiceChatEngine.DownloadEvent, code, path: path, fileId: fileId));
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// The clip's content is not read: a stored id yields the configured text, any other yields
    /// UnknownFileId.
    /// </summary>
    public int SpeechToText(string fileId, int msTimeout)
    {
        if (!_initialised) return VoiceChatResult.NotInitialised;
        if (fileId.Length == 0 || msTimeout <= 0) return VoiceChatResult.InvalidParam;
        Remote(msTimeout, code => Send(VoiceChatEngine.SpeechEvent, code, fileId: fileId), () =>
            IsStored(fileId) ? (VoiceChatResult.Success, _settings.SpeechText) : (VoiceChatResult.UnknownFileId, ""),
            (code, text) => Send(VoiceChatEngine.SpeechEvent, code, fileId: fileId, text: text));
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// A missing or unreadable file still returns Success; the failure travels in the play
    /// completion, as the end of a clip does.
    /// </summary>
    public int PlayFile(string path)
    {
        if (!_initialised) return VoiceChatResult.NotInitialised;
        if (path.Length == 0) return VoiceChatResult.InvalidParam;
        // The clip being played reports Stopped before the new file is examined, so it ends even
        // if the new one turns out to be bad.
        StopPlayFile();
        var local = Local(path);
        double? seconds = null;
        int code = VoiceChatResult.Success;
        try
        {
            if (!File.Exists(local)) code = VoiceChatResult.FileMissing;
            else if ((seconds = VoiceChatClip.Duration(local)) == null) code = VoiceChatResult.BadFile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            code = VoiceChatResult.FileMissing;
        }
        if (code != VoiceChatResult.Success)
        {
            Send(VoiceChatEngine.PlayEvent, code, path: path);
            return VoiceChatResult.Success;
        }
        _playPath = path;
        // The length is known here, because the code stays Success only when Duration returned a
        // value.
        _playing = After(seconds!.Value, () =>
        {
            _playing = null;
            _playPath = null;
            Send(VoiceChatEngine.PlayEvent, VoiceChatResult.Success, path: path);
        });
        return VoiceChatResult.Success;
    }

    /// <summary>Ends the clip that is playing; its completion reports <see cref="VoiceChatResult.Stopped"/>.</summary>
    public int StopPlayFile()
    {
        // With nothing playing this is a success without a message, whereas StopRecording returns
        // NotRecording.
        if (_playPath == null) return VoiceChatResult.Success;
        var path = _playPath;
        if (_playing != null) SdkStandInDriver.Ensure().StopRoutine(_playing);
        _playing = null;
        _playPath = null;
        Send(VoiceChatEngine.PlayEvent, VoiceChatResult.Stopped, path: path);
        return VoiceChatResult.Success;
    }

    /// <summary>
    /// Answers directly with JSON text and needs no SetAppVersion first. The bytes and seconds stay
    /// 0 unless the file is a readable clip.
    /// </summary>
    public string GetFileParam(string path)
    {
        var reply = new JsonObject { ["code"] = VoiceChatResult.Success, ["bytes"] = 0, ["seconds"] = 0 };
        var local = Local(path);
        try
        {
            if (path.Length == 0 || !File.Exists(local)) reply["code"] = VoiceChatResult.FileMissing;
            else if (VoiceChatClip.Duration(local) is { } seconds)
            {
                reply["bytes"] = new FileInfo(local).Length;
                reply["seconds"] = seconds;
            }
            else reply["code"] = VoiceChatResult.BadFile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reply["code"] = VoiceChatResult.FileMissing;
        }
        return reply.ToJsonString();
    }

    /// <summary>
    /// A call to the voice service: it takes the configured latency, or ends with a time-out when that is longer
    /// than the caller allows; without the service's credentials it is refused.
    /// </summary>
    private void Remote(int msTimeout, Action<int> failed, Func<(int Code, string Value)> work, Action<int, string> done)
    {
        // With a latency of 0.2 and msTimeout 100 the limit is 0.1, so Timeout is reported after
        // 0.1 seconds and the work never runs. At msTimeout 200 the two are equal and the call
        // goes through.
        double limit = msTimeout / 1000.0;
        if (_settings.Latency > limit)
        {
            After(limit, () => failed(VoiceChatResult.Timeout));
            return;
        }
        After(_settings.Latency, () =>
        {
            // Checked only after the latency, so a refusal arrives as a completion, and a call
            // that is too slow reports Timeout even without credentials.
            if (!_settings.HasCredentials)
            {
                PlatformConsole.Warning($"voice stand-in: {VoiceChatStandInSettings.AppIdSetting} or {VoiceChatStandInSettings.AppKeySetting} is not set; the voice service refuses the call");
                failed(VoiceChatResult.NotAuthorised);
                return;
            }
            (int Code, string Value) result;
            try
            {
                result = work();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                PlatformConsole.Warning($"voice stand-in: {e.Message}");
                // A failure while reading or copying is reported under this one code as well, and
                // done still runs, so the caller gets its completion.
                result = (VoiceChatResult.WriteFailed, "");
            }
            done(result.Code, result.Value);
        });
    }

    /// <summary>File ids are 32 lower-case hex digits; anything else names no stored clip.</summary>
    private static bool IsStored(string fileId) =>
        fileId.Length == 32 && fileId.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f') && File.Exists(StoredClip(fileId));

    private static string StoredClip(string fileId) => Path.Combine(StoreFolder, fileId + ".wav");

    private static string Local(string path) => Path.IsPathRooted(path) ? path : Path.Combine(Platform.DataPath, path);

    /// <summary>
    /// The returned routine is the handle for calling the action off; Remote drops it, so an
    /// accepted service call cannot be cancelled.
    /// </summary>
    private static Routine After(double seconds, Action action) => SdkStandInDriver.Ensure().StartRoutine(Delay(seconds, action));

    private static IEnumerator Delay(double seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    /// <summary>
    /// The message has all five fields whatever the event; those that do not apply are empty
    /// strings.
    /// </summary>
    private static void Send(string eventName, int code, string path = "", string fileId = "", string text = "")
    {
        var message = new JsonObject { ["event"] = eventName, ["code"] = code, ["path"] = path, ["fileId"] = fileId, ["text"] = text };
        SdkMessageRouter.Send(VoiceChatEngine.ReceiverObjectName, VoiceChatEngine.MessageMethod, message);
    }

    private static string Text(object?[] args, int index) => index < args.Length && args[index] is string s ? s : "";

    /// <summary>
    /// Numbers out of range are clamped and fractions cut: 5000000000 becomes 2147483647 and 2.9
    /// becomes 2. Text that is no whole number gives 0, which the time-out checks reject.
    /// </summary>
    private static int Int(object?[] args, int index) =>
        index < args.Length ? args[index] switch
        {
            int i => i,
            long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
            double d => (int)Math.Clamp(d, int.MinValue, int.MaxValue),
            string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) => p,
            _ => 0,
        } : 0;
}
