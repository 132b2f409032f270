using System.Text.Json.Nodes;
using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>
/// How the desktop stand-ins of the publisher SDK and the assist library behave: the file "sdk_standin.json"
/// in the data folder, then environment variables, which win. Unknown values are reported and ignored.
/// </summary>
public sealed class StandInSettings
{
    public const string FileName = "sdk_standin.json";
    public const string AutoLoginVariable = "LANTERN_SDK_AUTO_LOGIN";
    public const string FailInitVariable = "LANTERN_SDK_FAIL_INIT";
    public const string UpdateVariable = "LANTERN_SDK_UPDATE";
    public const string AutoPayVariable = "LANTERN_SDK_AUTO_PAY";
    public const string SignalIntervalVariable = "LANTERN_SDK_SIGNAL_INTERVAL";
    public const string DefaultAccount = "player";

    public enum InitFailure { Never, Once, Always }
    public enum UpdateReport { None, Available, Forced }

    /// <summary>The account to sign in without the dialog; null shows the dialog.</summary>
    public string? AutoLoginAccount { get; set; }
    public InitFailure FailInit { get; set; } = InitFailure.Never;
    public UpdateReport Update { get; set; } = UpdateReport.None;
    /// <summary>Confirm payments without the dialog.</summary>
    public bool AutoPay { get; set; }
    /// <summary>Seconds between two signal-strength reports.</summary>
    public float SignalInterval { get; set; } = 5f;

    public static string FilePath => Path.Combine(Platform.DataPath, FileName);

    /// <summary>Reads the file in the data folder and the environment.</summary>
    public static StandInSettings Load()
    {
        var s = new StandInSettings();
        s.ReadFile(FilePath);
        // An unset variable yields null, which Apply skips, so the file's value stays.
        s.Apply("autoLogin", Environment.GetEnvironmentVariable(AutoLoginVariable));
        s.Apply("failInit", Environment.GetEnvironmentVariable(FailInitVariable));
        s.Apply("update", Environment.GetEnvironmentVariable(UpdateVariable));
        s.Apply("autoPay", Environment.GetEnvironmentVariable(AutoPayVariable));
        s.Apply("signalInterval", Environment.GetEnvironmentVariable(SignalIntervalVariable));
        return s;
    }

    private void ReadFile(string path)
    {
        // The file is optional; its absence is not reported.
        if (!File.Exists(path)) return;
        JsonObject? root;
        try
        {
            // The whole text is parsed before any setting is applied, so malformed JSON cannot
            // leave half of the file in effect. The cast gives null for an array or a plain value.
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            PlatformConsole.Warning($"{FileName}: {e.Message}; the stand-ins keep their defaults");
            return;
        }
        if (root == null)
        {
            PlatformConsole.Warning($"{FileName} does not hold a JSON object; the stand-ins keep their defaults");
            return;
        }
        // Text turns JSON values into the form the variables use: true becomes "true", 2.5 becomes
        // "2.5". A JSON null becomes null and changes nothing. Keys are matched with exact case.
        foreach (var (key, node) in root) Apply(key, SdkJson.Text(node));
    }

    /// <summary>Applies one setting given as text; null leaves it unchanged.</summary>
    public void Apply(string key, string? value)
    {
        if (value == null) return;
        var v = value.Trim();
        switch (key)
        {
            case "autoLogin":
                // Lower case serves only the comparison; an account name keeps its own case. "YES"
                // gives "player", "Ann" gives "Ann", and "no" brings the dialog back even when the
                // file names an account.
                AutoLoginAccount = v.ToLowerInvariant() switch
                {
                    "" or "0" or "false" or "no" => null,
                    "1" or "true" or "yes" => DefaultAccount,
                    _ => v,
                };
                break;
            case "failInit":
                // Blank text selects the default here and for "update", so an empty value can
                // cancel the file's choice. An unknown word keeps the earlier one: "once" in the
                // file and "twice" in the variable leave Once.
                if (v.Equals("never", StringComparison.OrdinalIgnoreCase) || v.Length == 0) FailInit = InitFailure.Never;
                else if (v.Equals("once", StringComparison.OrdinalIgnoreCase)) FailInit = InitFailure.Once;
                else if (v.Equals("always", StringComparison.OrdinalIgnoreCase)) FailInit = InitFailure.Always;
                else Unknown(key, v, "never, once or always");
                break;
            case "update":
                if (v.Equals("none", StringComparison.OrdinalIgnoreCase) || v.Length == 0) Update = UpdateReport.None;
                else if (v.Equals("available", StringComparison.OrdinalIgnoreCase)) Update = UpdateReport.Available;
                else if (v.Equals("forced", StringComparison.OrdinalIgnoreCase)) Update = UpdateReport.Forced;
                else Unknown(key, v, "none, available or forced");
                break;
            case "autoPay":
                // TryParse ignores case but does not know digits, so 1 and 0 are handled
                // separately. Blank text is reported as unknown here.
                if (bool.TryParse(v, out var b)) AutoPay = b;
                else if (v is "1" or "0") AutoPay = v == "1";
                else Unknown(key, v, "true or false");
                break;
            case "signalInterval":
                // The invariant culture makes "2.5" mean the same under every system locale, while
                // "2,5" is rejected. The range test also turns away NaN, zero and negative
                // numbers, which would be no usable waiting time.
                if (float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) && f >= 0.1f && f <= 3600f)
                    SignalInterval = f;
                else Unknown(key, v, "seconds from 0.1 to 3600");
                break;
            default:
                PlatformConsole.Warning($"{FileName}: unknown setting \"{key}\" ignored");
                break;
        }
    }

    /// <summary>
    /// Reports only; the property keeps whatever value it had before.
    /// </summary>
    private static void Unknown(string key, string value, string expected) =>
        PlatformConsole.Warning($"sdk stand-in setting {key} = \"{value}\" ignored; expected {expected}");
}
