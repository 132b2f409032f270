using System.Globalization;
using Lantern.Engine;
using Lantern.Host.Update;

namespace Lantern.Host.Sdk;

/// <summary>
/// How the desktop voice library behaves: environment variables, and the voice service's application id and
/// key as build settings (environment or the secrets file). The id and key are never written anywhere.
/// </summary>
public sealed class VoiceChatStandInSettings
{
    public const string SpeechTextVariable = "LANTERN_VOICE_SPEECH_TEXT";
    public const string LatencyVariable = "LANTERN_VOICE_LATENCY";
    public const string MaxRecordVariable = "LANTERN_VOICE_MAX_RECORD";
    public const string AppIdSetting = "LANTERN_VOICE_APP_ID";
    public const string AppKeySetting = "LANTERN_VOICE_APP_KEY";
    public const string DefaultSpeechText = "你好";

    private string _appId = "";
    private string _appKey = "";

    /// <summary>The text speech-to-text recognises in every clip.</summary>
    public string SpeechText { get; set; } = DefaultSpeechText;
    /// <summary>Seconds an upload, a download or a recognition takes.</summary>
    public double Latency { get; set; } = 0.2;
    /// <summary>A recording stops by itself after this many seconds.</summary>
    public double MaxRecordSeconds { get; set; } = 60;

    /// <summary>True when both the application id and key of the voice service are set.</summary>
    public bool HasCredentials => _appId.Length > 0 && _appKey.Length > 0;

    public VoiceChatStandInSettings WithCredentials(string? appId, string? appKey)
    {
        _appId = appId?.Trim() ?? "";
        _appKey = appKey?.Trim() ?? "";
        return this;
    }

    public static VoiceChatStandInSettings Load()
    {
        var s = new VoiceChatStandInSettings().WithCredentials(SecretSettings.Get(AppIdSetting), SecretSettings.Get(AppKeySetting));
        var text = Environment.GetEnvironmentVariable(SpeechTextVariable);
        if (text != null) s.SpeechText = text;
        s.Latency = Seconds(LatencyVariable, s.Latency, 0, 30);
        s.MaxRecordSeconds = Seconds(MaxRecordVariable, s.MaxRecordSeconds, 1, 600);
        return s;
    }

    private static double Seconds(string variable, double fallback, double min, double max)
    {
        var text = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        PlatformConsole.Warning($"voice stand-in setting {variable} = \"{text}\" ignored; expected seconds from {min} to {max}");
        return fallback;
    }
}
