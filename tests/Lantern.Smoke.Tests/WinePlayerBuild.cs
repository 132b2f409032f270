using System.Diagnostics;
using System.IO.Compression;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The sample's Windows player build (scripts/pack-sample.sh --export win-x64) and a fresh Wine prefix to run it in
/// (scripts/wine-prefix.sh), both made on first use in a temp folder of this test run and removed with it.
/// </summary>
public sealed class WinePlayerBuild : IDisposable
{
    public const string GameName = PlayerRoot.GameName;

    private readonly Lazy<PackedSample> _sample;
    private string? _root;

    public WinePlayerBuild() => _sample = new(Make);

    /// <summary>The sample packed with its Windows player build.</summary>
    public PackedSample Sample => _sample.Value;

    public string Zip => Path.Combine(Sample.Root, "export", "win-x64", GameName + "-win-x64.zip");
    public string Prefix => Path.Combine(_root!, "prefix");
    /// <summary>The Windows user's folder in the prefix (Wine names it after the Unix user).</summary>
    public string UserFolder => Path.Combine(Prefix, "drive_c", "users", Environment.UserName);
    public TimeSpan PrefixTime { get; private set; }
    public TimeSpan ExportTime { get; private set; }

    private PackedSample Make()
    {
        _root = ClientProcess.TempDir("lantern-wine");
        Directory.CreateDirectory(Path.Combine(_root, "home"));
        var watch = Stopwatch.StartNew();
        ClientProcess.RunScript("wine-prefix.sh", Prefix);
        PrefixTime = watch.Elapsed;
        if (!Directory.Exists(UserFolder)) throw new InvalidOperationException($"the new prefix has no user folder {UserFolder}");
        watch.Restart();
        var sample = PackedSample.With(["--export", "win-x64"]);
        ExportTime = watch.Elapsed;
        return sample;
    }

    /// <summary>
    /// Unpacks the export's zip into a folder of the user's Downloads, as a player does; the game folder on the host.
    /// The folder's name has a space and the characters that mean something in a URL.
    /// </summary>
    public string Install()
    {
        Assert.True(File.Exists(Zip), $"pack-sample.sh --export win-x64 made no {Zip}");
        var folder = Path.Combine(UserFolder, "Downloads", "My Games #1 100%");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        var game = Path.Combine(folder, GameName);
        ZipFile.ExtractToDirectory(Zip, folder);
        Assert.True(File.Exists(Path.Combine(game, GameName + ".exe")), $"the zip has no {GameName}/{GameName}.exe");
        return game;
    }

    /// <summary>The Windows path of a host path: C: for the prefix's drive_c, Z: (Wine's view of /) for the rest.</summary>
    public string WindowsPath(string hostPath)
    {
        var full = Path.GetFullPath(hostPath);
        var driveC = Path.Combine(Prefix, "drive_c");
        var (drive, rest) = full.StartsWith(driveC + "/", StringComparison.Ordinal) ? ("C:", full[driveC.Length..]) : ("Z:", full);
        return drive + rest.Replace('/', '\\');
    }

    /// <summary>
    /// Runs a Windows program of the prefix with wine in the given folder, with only the given environment besides
    /// what Wine and the X display need, as a player's desktop would start it.
    /// </summary>
    public ClientProcess.Result Run(IEnumerable<KeyValuePair<string, string>> environment, string windowsProgram, IEnumerable<string> args,
        string workDir, TimeSpan timeout) =>
        ClientProcess.RunProgram("env", [.. EnvArgs(environment), "wine", windowsProgram, .. args], timeout, workDir);

    private string[] EnvArgs(IEnumerable<KeyValuePair<string, string>> environment)
    {
        var env = new Dictionary<string, string>
        {
            ["PATH"] = "/usr/local/bin:/usr/bin:/bin",
            ["HOME"] = Path.Combine(_root!, "home"),
            ["USER"] = Environment.UserName,
            ["LANG"] = "C.UTF-8",
            ["WINEPREFIX"] = Prefix,
            ["WINEDEBUG"] = "-all",
            // no Gecko for mshtml (nothing is downloaded), no menu entries in $HOME, no crash dialog waiting for a click;
            // mscoree stays: Wine's loader needs it to map .NET assemblies
            ["WINEDLLOVERRIDES"] = "mshtml=;winemenubuilder.exe=d;winedbg.exe=d",
            // Wine 8 breaks .NET's write-xor-execute code pages (an internal CLR error within seconds); Windows does not
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
        foreach (var name in new[] { "DISPLAY", "XAUTHORITY" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } value) env[name] = value;
        foreach (var (k, v) in environment) env[k] = v;
        return ["-i", .. env.Select(e => $"{e.Key}={e.Value}")];
    }

    public void Dispose()
    {
        if (_root == null) return;
        // ends the prefix's Wine server and whatever still runs in the prefix, nothing else
        if (Directory.Exists(Prefix))
            try { ClientProcess.RunProgram("env", [.. EnvArgs([]), "wineserver", "-k"], TimeSpan.FromSeconds(30), _root); }
            catch (TimeoutException) { }
        if (_sample.IsValueCreated) _sample.Value.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>The wine command on PATH, or null.</summary>
    public static string? FindWine() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(d => Path.Combine(d, "wine")).FirstOrDefault(File.Exists);
}

[CollectionDefinition(Name)]
public sealed class WinePlayerBuildCollection : ICollectionFixture<WinePlayerBuild>
{
    public const string Name = "wine player build";
}

/// <summary>A test of the Windows player build under Wine: needs Linux, wine (Debian's wine64) and an X display.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "runs the Windows build with Wine on Linux";
        else if (WinePlayerBuild.FindWine() == null) Skip = "wine is missing (scripts/install-deps.sh --test installs wine64)";
        else if (!ClientProcess.HasDisplay) Skip = "no X display (run under xvfb-run)";
    }
}
