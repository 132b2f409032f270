namespace Lantern.Client;

/// <summary>Where the client looks for its folders when the command line does not say.</summary>
internal static class ClientPaths
{
    /// <summary>"package" next to the program, else "package" in the working folder.</summary>
    public static string DefaultPackage()
    {
        var besideProgram = Path.Combine(AppContext.BaseDirectory, "package");
        return Directory.Exists(besideProgram) ? besideProgram : Path.Combine(Environment.CurrentDirectory, "package");
    }

    /// <summary>The user's data folder ($XDG_DATA_HOME or ~/.local/share) with a "lantern" folder in it.</summary>
    public static string DefaultData()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "lantern");
    }
}
