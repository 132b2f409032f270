using System.Text;
using System.Text.Json;
using Lantern.Engine;
using Lantern.Host.Update;

namespace Lantern.Host.Settings;

/// <summary>
/// Values that must stay out of the code (signing keys and the like). A value comes from the secret settings
/// under "LANTERN_" + the name in upper snake case (InitSignKey: LANTERN_INIT_SIGN_KEY), that is the
/// environment or the secrets file, else from the package's "config/build_settings.json" (an object of texts).
/// Values are never logged.
/// </summary>
public static class BuildSettings
{
    public const string FileName = PackageLayout.BuildSettingsFileName;

    private static Dictionary<string, string>? _file;
    private static readonly object Lock = new();

    /// <summary>The value, or null when neither the environment nor the file has it.</summary>
    public static string? Get(string name)
    {
        var secret = SecretSettings.Get(VariableName(name));
        if (!string.IsNullOrEmpty(secret)) return secret;
        return GetPackaged(name);
    }

    /// <summary>The value the package's build settings file holds, whatever the environment says; null when none.</summary>
    public static string? GetPackaged(string name)
    {
        lock (Lock)
        {
            _file ??= ReadFile(Path.Combine(Platform.PackagePath, FileName));
            return _file.TryGetValue(name, out var value) ? value : null;
        }
    }

    /// <summary>Forgets the cached file (tests, or after the package folder changed).</summary>
    public static void Reload()
    {
        lock (Lock) _file = null;
        SecretSettings.Reload();
    }

    public static string VariableName(string name)
    {
        var sb = new StringBuilder("LANTERN_");
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append('_');
            sb.Append(char.ToUpperInvariant(name[i]));
        }
        return sb.ToString();
    }

    private static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>();
        if (!File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                PlatformConsole.Error(path + ": build settings must be a JSON object");
                return values;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
                if (member.Value.ValueKind == JsonValueKind.String) values[member.Name] = member.Value.GetString()!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            PlatformConsole.Error(path + ": build settings unreadable: " + e.Message);
        }
        return values;
    }
}
