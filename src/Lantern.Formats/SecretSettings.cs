namespace Lantern.Formats;

/// <summary>
/// Build secrets that must not live in code: read from the environment, else from a KEY=VALUE file
/// named by LANTERN_SECRETS_FILE, else from "lantern.secrets" next to the program.
/// Values are never logged.
/// </summary>
public static class SecretSettings
{
    public const string FileVariable = "LANTERN_SECRETS_FILE";
    public const string DefaultFileName = "lantern.secrets";

    private static readonly object Gate = new();
    private static Dictionary<string, string>? _file;

    public static string? Get(string key)
    {
        string? env = Environment.GetEnvironmentVariable(key);
        if (!string.IsNullOrEmpty(env)) return env;
        lock (Gate)
        {
            _file ??= ReadFile(Environment.GetEnvironmentVariable(FileVariable)
                               ?? Path.Combine(AppContext.BaseDirectory, DefaultFileName));
            return _file.TryGetValue(key, out var v) && v.Length > 0 ? v : null;
        }
    }

    /// <summary>
    /// True when the setting is given but blank: the environment variable is set to white space only, or (with
    /// no variable) the secrets file has the key with an empty value. <see cref="Get"/> treats both as unset.
    /// </summary>
    public static bool IsBlank(string key)
    {
        string? env = Environment.GetEnvironmentVariable(key);
        if (env != null) return string.IsNullOrWhiteSpace(env);
        lock (Gate)
        {
            _file ??= ReadFile(Environment.GetEnvironmentVariable(FileVariable)
                               ?? Path.Combine(AppContext.BaseDirectory, DefaultFileName));
            return _file.TryGetValue(key, out var v) && v.Length == 0;
        }
    }

    /// <summary>Reads KEY=VALUE lines; blank lines and lines starting with "#" are skipped.</summary>
    public static Dictionary<string, string> ReadFile(string path)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return map;
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            map[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return map;
    }

    /// <summary>Forgets the cached file (tests, or after the file was changed).</summary>
    public static void Reload()
    {
        lock (Gate) _file = null;
    }
}
