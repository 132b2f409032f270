namespace Lantern.Engine;

/// <summary>The desktop operating systems the client runs on.</summary>
public enum HostOs
{
    /// <summary>Linux.</summary>
    Linux,
    /// <summary>Windows.</summary>
    Windows,
    /// <summary>macOS.</summary>
    MacOS,
}

/// <summary>
/// Files the program may ship in its own folder (a player build carries its native libraries, Lua modules,
/// tools and fonts beside the executable): the program's copy is taken first, then the system's places.
/// </summary>
public static class AppFiles
{
    /// <summary>The system this process runs on.</summary>
    public static HostOs Os { get; } =
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// <summary>The program's folder (the executable's); tests point it elsewhere.</summary>
    public static string ProgramFolder { get; internal set; } = AppContext.BaseDirectory;

    /// <summary>The path under <paramref name="folder"/> of a relative name whose parts are joined by '/'.</summary>
    public static string Under(string folder, string relative) =>
        Path.Combine(folder, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The program folder's copy of <paramref name="relative"/>, then the system places, in the order to try them.</summary>
    public static IEnumerable<string> Candidates(string relative, IEnumerable<string> systemPlaces) =>
        systemPlaces.Prepend(Under(ProgramFolder, relative));

    /// <summary>The first of <see cref="Candidates"/> that is a file, or null.</summary>
    public static string? Find(string relative, IEnumerable<string> systemPlaces) =>
        Candidates(relative, systemPlaces).FirstOrDefault(File.Exists);

    /// <summary>The first of <see cref="Candidates"/> that is a folder, or null.</summary>
    public static string? FindFolder(string relative, IEnumerable<string> systemPlaces) =>
        Candidates(relative, systemPlaces).FirstOrDefault(Directory.Exists);

    /// <summary>The program's copy of a command-line tool ("tools/ffmpeg.exe") when it ships one, else the bare name, found on PATH.</summary>
    public static string Tool(string name) => Find("tools/" + ExecutableName(name, Os), []) ?? name;

    /// <summary>The executable's file name for <paramref name="os"/>: with ".exe" on Windows.</summary>
    public static string ExecutableName(string name, HostOs os) => os == HostOs.Windows ? name + ".exe" : name;

    /// <summary>The file extension of a Lua C module: ".dll" on Windows, ".so" elsewhere (macOS included, as Lua does).</summary>
    public static string LuaModuleExtension(HostOs os) => os == HostOs.Windows ? ".dll" : ".so";
}
