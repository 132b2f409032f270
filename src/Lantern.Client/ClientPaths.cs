using Lantern.Engine;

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

    /// <summary>The user's data folder, named after the game a player build names (else "lantern").</summary>
    public static string DefaultData() => DataFolder.Default();
}
