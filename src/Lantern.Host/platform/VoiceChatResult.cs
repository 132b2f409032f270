namespace Lantern.Host.Sdk;

/// <summary>
/// The voice-chat SDK's result codes, as its calls return them and its completions carry them. The host passes
/// them through to the scripts without reading them.
/// </summary>
public static class VoiceChatResult
{
    /// <summary>The operation succeeded.</summary>
    public const int Success = 0;
    /// <summary>An argument was missing or wrong.</summary>
    public const int InvalidParam = 1;
    /// <summary>An operation before the application version was set.</summary>
    public const int NotInitialised = 2;
    /// <summary>A recording is already running.</summary>
    public const int Busy = 3;
    /// <summary>Stopping when nothing is recording.</summary>
    public const int NotRecording = 4;
    /// <summary>The file does not exist.</summary>
    public const int FileMissing = 5;
    /// <summary>The file is not a voice clip.</summary>
    public const int BadFile = 6;
    /// <summary>The service does not know the file id.</summary>
    public const int UnknownFileId = 7;
    /// <summary>The operation took longer than its time limit.</summary>
    public const int Timeout = 8;
    /// <summary>Playback was stopped before the clip ended.</summary>
    public const int Stopped = 9;
    /// <summary>The application id or key of the voice service is not set.</summary>
    public const int NotAuthorised = 10;
    /// <summary>The native library could not be reached.</summary>
    public const int NativeUnavailable = 11;
    /// <summary>The file could not be written.</summary>
    public const int WriteFailed = 12;
}
