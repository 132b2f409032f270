using Lantern.Engine;

namespace Lantern.Pack.Export;

/// <summary>
/// A game's name made into the name of its launcher, export folder, icon, desktop entry and zip: the client's own
/// file-name rules (<see cref="FileNames.Sanitise"/>, which also names the data folder), then what a launcher needs.
/// </summary>
public static class GameFileName
{
    public const string Fallback = "Lantern";

    /// <summary>Longest name kept, in UTF-16 units: with its suffixes (".desktop", "-linux-x64.zip") it stays far below
    /// the 255 bytes a Linux file name may take, even when every character is 3 or 4 bytes of UTF-8.</summary>
    public const int MaxLength = 64;

    /// <summary>
    /// <see cref="FileNames.Sanitise"/>, then no leading dots or dashes (a dot hides the file on Linux, a dash
    /// reads as an option) and at most <see cref="MaxLength"/> units, not splitting a character; nothing left:
    /// <see cref="Fallback"/>.
    /// </summary>
    public static string From(string? gameName)
    {
        string? s = FileNames.Sanitise(gameName);
        if (s == null) return Fallback;
        s = s.TrimStart('.', '-', ' ');
        if (s.Length > MaxLength) s = s[..(char.IsHighSurrogate(s[MaxLength - 1]) ? MaxLength - 1 : MaxLength)];
        // again, for what the trimming and the cut uncovered (a trailing dot or space, a device name)
        return FileNames.Sanitise(s) ?? Fallback;
    }
}
