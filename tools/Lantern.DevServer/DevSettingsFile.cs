/*
 * Fills a DevServerOptions from an optional JSON file and then from the environment, in that
 * order, so the environment has the last word on the signing key. Members missing from the file
 * leave the options as they were. Problems found in the file are reported as a FormatException
 * that names the path, which the program turns into one error line. The options are changed as the
 * members are read, so a failure part way through leaves the earlier ones applied.
 */
using System.Text.Json;

namespace Lantern.DevServer;

/// <summary>
/// Reads a settings file into options:
/// { "InitSignKey": "...", "data": { "key": "text", ... }, "timeWindowSeconds": 600, "faults": [ ... ] }.
/// The environment variable LANTERN_INIT_SIGN_KEY, when set, replaces the file's key.
/// </summary>
public static class DevSettingsFile
{
    public const string SignKeyVariable = "LANTERN_INIT_SIGN_KEY";

    /// <summary>
    /// Lets the file write "path" or "afterBytes" for Path and AfterBytes. This covers the fault
    /// objects only; the top-level names must match exactly.
    /// </summary>
    private static readonly JsonSerializerOptions FaultJson = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Applies the file (when given) and the environment to the options; throws FormatException on bad input.</summary>
    public static void Apply(DevServerOptions options, string? path)
    {
        if (path != null) ApplyFile(options, path);
        var fromEnv = Environment.GetEnvironmentVariable(SignKeyVariable);
        // An empty variable counts as unset, so it cannot wipe the key read from the file.
        if (!string.IsNullOrEmpty(fromEnv)) options.SignKey = fromEnv;
    }

    private static void ApplyFile(DevServerOptions options, string path)
    {
        JsonDocument doc;
        try
        {
            // Reading and parsing share one try, so a locked file and a syntax error reach the
            // caller in the same form.
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new FormatException($"settings file {path}: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"settings file {path}: the top level must be an object");
            if (root.TryGetProperty("InitSignKey", out var key))
                options.SignKey = key.ValueKind == JsonValueKind.String ? key.GetString()! : throw Bad(path, "InitSignKey must be text");
            if (root.TryGetProperty("timeWindowSeconds", out var window))
                options.TimeWindowSeconds = window.TryGetInt32(out var w) ? w : throw Bad(path, "timeWindowSeconds must be a whole number");
            if (root.TryGetProperty("data", out var data))
            {
                if (data.ValueKind != JsonValueKind.Object) throw Bad(path, "data must be an object");
                // InitData holds only text, so other kinds keep their JSON spelling: 5 becomes
                // "5", true becomes "true" and an object becomes its raw JSON. Assigning by index
                // lets a repeated name take the last value instead of throwing.
                foreach (var member in data.EnumerateObject())
                    options.InitData[member.Name] = member.Value.ValueKind == JsonValueKind.String
                        ? member.Value.GetString()!
                        : member.Value.GetRawText();
            }
            if (root.TryGetProperty("faults", out var faults))
            {
                try
                {
                    // Adds to the rules already in the options. A JSON null deserialises to null
                    // and is treated as an empty list.
                    options.Faults.AddRange(faults.Deserialize<List<FaultRule>>(FaultJson) ?? new());
                }
                catch (JsonException e)
                {
                    throw Bad(path, "faults: " + e.Message);
                }
            }
        }
    }

    private static FormatException Bad(string path, string what) => new($"settings file {path}: {what}");
}
