using System.Text;

namespace Lantern.Engine;

/// <summary>
/// The user's writable data folder, in the system's place for application data and named after the game:
/// Windows %LOCALAPPDATA%\{name}, Linux $XDG_DATA_HOME/{name} (else ~/.local/share/{name}), macOS
/// ~/Library/Application Support/{name}. A player build names its game in the runtime setting
/// <see cref="GameNameSetting"/>; without one the folder is "lantern".
/// </summary>
public static class DataFolder
{
    /// <summary>The folder's name when the game names none.</summary>
    public const string DefaultName = "lantern";

    /// <summary>The runtime setting (configProperties of the program's runtimeconfig.json) that holds the game's name.</summary>
    public const string GameNameSetting = "Lantern.GameName";

    /// <summary>The folder's name for a game name: the name made safe for a file name, else <see cref="DefaultName"/>.</summary>
    public static string Name(string? gameName) => FileNames.Sanitise(gameName) ?? DefaultName;

    /// <summary>
    /// The data folder on <paramref name="os"/> for a folder name. <paramref name="environment"/> reads a variable,
    /// <paramref name="home"/> is the user's home and <paramref name="localAppData"/> Windows' local application data.
    /// </summary>
    public static string For(HostOs os, string name, Func<string, string?> environment, string home, string localAppData)
    {
        switch (os)
        {
            case HostOs.Windows:
                var root = !string.IsNullOrEmpty(localAppData) ? localAppData : Join('\\', Join('\\', home, "AppData"), "Local");
                return Join('\\', root, name);
            case HostOs.MacOS:
                return Join('/', Join('/', Join('/', home, "Library"), "Application Support"), name);
            default:
                // XDG: a relative value is to be ignored
                var xdg = environment("XDG_DATA_HOME");
                var data = !string.IsNullOrEmpty(xdg) && xdg.StartsWith('/') ? xdg : Join('/', Join('/', home, ".local"), "share");
                return Join('/', data, name);
        }
    }

    /// <summary>This process's data folder: the game named by the runtime setting, on this system.</summary>
    public static string Default() => For(AppFiles.Os, Name(AppContext.GetData(GameNameSetting) as string),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        AppFiles.Os == HostOs.Windows ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : "");

    private static string Join(char separator, string folder, string name) =>
        folder.Length == 0 ? name : folder.TrimEnd('/', separator) + separator + name;
}

/// <summary>Names usable as a file or folder name on every desktop system.</summary>
public static class FileNames
{
    private const int MaxLength = 100;
    // Linux file names hold 255 bytes; the rest is room for a suffix such as ".desktop"
    private const int MaxUtf8Bytes = 200;
    private const string Forbidden = "<>:\"/\\|?*";
    private static readonly HashSet<string> Devices = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>
    /// The name with the characters Windows forbids (and control characters) turned into '_', surrounding spaces
    /// and trailing dots removed, a device name (CON, NUL.txt, ...) given a '_' and at most 100 characters and
    /// 200 bytes of UTF-8 (cut between characters); null when nothing is left.
    /// </summary>
    public static string? Sanitise(string? name)
    {
        if (name == null) return null;
        var sb = new StringBuilder(name.Length);
        int bytes = 0;
        foreach (var rune in name.Trim().EnumerateRunes())
        {
            var safe = rune.Value < 0x20 || rune.Value == 0x7F || (rune.IsAscii && Forbidden.Contains((char)rune.Value)) ? new Rune('_') : rune;
            if (sb.Length + safe.Utf16SequenceLength > MaxLength || bytes + safe.Utf8SequenceLength > MaxUtf8Bytes) break;
            sb.Append(safe.ToString());
            bytes += safe.Utf8SequenceLength;
        }
        var s = sb.ToString().Trim();
        // Windows drops trailing dots and spaces from a name
        s = s.TrimEnd('.', ' ').TrimStart();
        if (s.Length == 0) return null;
        int dot = s.IndexOf('.');
        var stem = dot < 0 ? s : s[..dot];
        if (Devices.Contains(stem.TrimEnd(' '))) s = stem + "_" + s[stem.Length..];
        return s;
    }
}
