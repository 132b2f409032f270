using System.Text.Json;
using Lantern.Engine;

namespace Lantern.Formats;

/// <summary>
/// The window keys of config.json, all optional: "TargetFPS" (the frame cap, 0 for uncapped), "MSAA"
/// (multisample anti-aliasing, 0 or 4), "WindowMode" ("windowed", "fullscreen" or "borderless"),
/// "WindowWidth" and "WindowHeight" (the windowed size) and "VSync" (true or false). The client reports a bad
/// value and keeps its default; lantern-pack refuses it.
/// </summary>
public static class WindowConfig
{
    public const string FpsKey = "TargetFPS";
    public const string MsaaKey = "MSAA";
    public const string ModeKey = "WindowMode";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string VSyncKey = "VSync";
    public const int MaxFps = Display.MaxFrameCap;

    private static readonly (string Key, string Allowed, Func<JsonElement, object?> Parse)[] Keys =
    {
        (FpsKey, $"a whole number from 0 (uncapped) to {MaxFps}", v => Whole(v, ValidFps)),
        (MsaaKey, "0 or 4", v => Whole(v, ValidMsaa)),
        (ModeKey, "\"windowed\", \"fullscreen\" or \"borderless\"", v => v.ValueKind == JsonValueKind.String ? ParseMode(v.GetString()!) : null),
        (WidthKey, $"a whole number from {Display.MinSize} to {Display.MaxSize}", v => Whole(v, Display.ValidSize)),
        (HeightKey, $"a whole number from {Display.MinSize} to {Display.MaxSize}", v => Whole(v, Display.ValidSize)),
        (VSyncKey, "true or false", v => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null),
    };

    public static bool ValidFps(int fps) => fps is >= 0 and <= MaxFps;

    public static bool ValidMsaa(int msaa) => msaa is 0 or 4;

    public static WindowMode? ParseMode(string text) => text switch
    {
        "windowed" => WindowMode.Windowed,
        "fullscreen" => WindowMode.Fullscreen,
        "borderless" => WindowMode.Borderless,
        _ => null,
    };

    /// <summary>
    /// The value of one of the whole-number keys in a config.json object: null when it is absent, or when it is
    /// not allowed, then with <paramref name="problem"/> saying so ("\"MSAA\" must be 0 or 4").
    /// </summary>
    public static int? Read(JsonElement config, string key, out string? problem) => (int?)ReadValue(config, key, out problem);

    public static WindowMode? ReadMode(JsonElement config, out string? problem) => (WindowMode?)ReadValue(config, ModeKey, out problem);

    public static bool? ReadVSync(JsonElement config, out string? problem) => (bool?)ReadValue(config, VSyncKey, out problem);

    private static object? ReadValue(JsonElement config, string key, out string? problem)
    {
        problem = null;
        var (_, allowed, parse) = Keys.Single(k => k.Key == key);
        if (config.ValueKind != JsonValueKind.Object || !config.TryGetProperty(key, out var value)) return null;
        if (parse(value) is { } v) return v;
        problem = $"\"{key}\" must be {allowed}";
        return null;
    }

    private static object? Whole(JsonElement v, Func<int, bool> valid) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && valid(i) ? i : null;

    /// <summary>One line per bad value in a config.json object: the key, the allowed values and what it holds.</summary>
    public static List<string> Problems(JsonElement config)
    {
        var lines = new List<string>();
        foreach (var (key, _, _) in Keys)
            if (ReadValue(config, key, out var problem) == null && problem != null)
                lines.Add($"{problem} (it holds {config.GetProperty(key).GetRawText()})");
        return lines;
    }
}
