using System.Text;

namespace Lantern.Pack.Export;

/// <summary>
/// A game's name made into a file name that is valid on Windows and Linux alike: the launcher, its icon and
/// desktop entry and the zip are named with it.
/// </summary>
public static class GameFileName
{
    public const string Fallback = "Lantern";

    /// <summary>Longest name kept, in UTF-16 units; the suffixes (".desktop", "-linux-x64.zip") come on top.</summary>
    public const int MaxLength = 64;

    private static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>
    /// Each run of characters Windows refuses (&lt;&gt;:"/\|?*, control characters) becomes one '_'; unpaired
    /// surrogates go; spaces and dots are trimmed at both ends (Windows drops trailing ones, a leading dot hides
    /// the file on Linux) and a leading '-' goes (it reads as an option); a device name (CON, NUL.txt ...) gets a
    /// trailing '_'; the result is cut to <see cref="MaxLength"/>. Nothing left: <see cref="Fallback"/>.
    /// </summary>
    public static string From(string? gameName)
    {
        var sb = new StringBuilder();
        string s = gameName ?? "";
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                sb.Append(c).Append(s[++i]);
                continue;
            }
            if (char.IsSurrogate(c)) continue;
            bool bad = c < ' ' || c == '\x7f' || (c >= '\x80' && c < '\xa0') || "<>:\"/\\|?*".Contains(c);
            if (!bad) sb.Append(c);
            else if (sb.Length == 0 || sb[^1] != '_') sb.Append('_');
        }
        string name = Trim(sb.ToString());
        if (name.Length > MaxLength)
        {
            int cut = char.IsLowSurrogate(name[MaxLength]) ? MaxLength - 1 : MaxLength;
            name = Trim(name[..cut]);
        }
        if (name.Length == 0 || name.All(c => c == '_')) return Fallback;
        int dot = name.IndexOf('.');
        if (Reserved.Contains(dot < 0 ? name : name[..dot].TrimEnd(' '))) name = dot < 0 ? name + "_" : name[..dot] + "_" + name[dot..];
        return name;
    }

    private static string Trim(string s)
    {
        int start = 0, end = s.Length;
        while (start < end && (char.IsWhiteSpace(s[start]) || s[start] is '.' or '-')) start++;
        while (end > start && (char.IsWhiteSpace(s[end - 1]) || s[end - 1] == '.')) end--;
        return s[start..end];
    }
}
