using System.Text.Json;

namespace Lantern.Formats;

/// <summary>
/// The window keys of config.json, both optional: "TargetFPS" (frames a second, 0 for uncapped) and "MSAA"
/// (multisample anti-aliasing, 0 or 4). The client reports a bad value and keeps its default; lantern-pack
/// refuses it.
/// </summary>
public static class WindowConfig
{
    public const string FpsKey = "TargetFPS";
    public const string MsaaKey = "MSAA";
    public const int MaxFps = 1000;

    private static readonly (string Key, string Allowed, Func<int, bool> Valid)[] Keys =
    {
        (FpsKey, $"a whole number from 0 (uncapped) to {MaxFps}", ValidFps),
        (MsaaKey, "0 or 4", ValidMsaa),
    };

    public static bool ValidFps(int fps) => fps is >= 0 and <= MaxFps;

    public static bool ValidMsaa(int msaa) => msaa is 0 or 4;

    /// <summary>
    /// The value of one of the keys in a config.json object: null when it is absent, or when it is not allowed,
    /// then with <paramref name="problem"/> saying so ("\"MSAA\" must be 0 or 4").
    /// </summary>
    public static int? Read(JsonElement config, string key, out string? problem)
    {
        problem = null;
        var (_, allowed, valid) = Keys.Single(k => k.Key == key);
        if (config.ValueKind != JsonValueKind.Object || !config.TryGetProperty(key, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int v) && valid(v)) return v;
        problem = $"\"{key}\" must be {allowed}";
        return null;
    }

    /// <summary>One line per bad value in a config.json object: the key, the allowed values and what it holds.</summary>
    public static List<string> Problems(JsonElement config)
    {
        var lines = new List<string>();
        foreach (var (key, _, _) in Keys)
            if (Read(config, key, out var problem) == null && problem != null)
                lines.Add($"{problem} (it holds {config.GetProperty(key).GetRawText()})");
        return lines;
    }
}
