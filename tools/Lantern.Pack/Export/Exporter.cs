using System.Text;
using Lantern.Formats;

namespace Lantern.Pack.Export;

/// <summary>
/// One player build: packs the game (or takes a package), publishes the client for the platform, and lays out
/// the folder a player runs, DIR/NAME, and its zip DIR/NAME-PLATFORM.zip. Everything is made in a hidden folder
/// beside them and moved into place at the end, so a failure leaves an earlier export as it was.
/// </summary>
public sealed class Exporter
{
    /// <summary>Files of the development client a player build leaves out: the dev server (for `lantern --dev`), the
    /// packer's native helper (it needs the system's libmeshoptimizer, libdraco and libwebp; only `lantern --dev` packs;
    /// liblantern_meshopt.so is its name in older build folders), and the runtime's
    /// LTTng tracing provider, which needs liblttng-ust (the runtime goes without it when it is absent).</summary>
    public static readonly string[] DevelopmentFiles =
    {
        "lantern-devserver", "lantern-devserver.exe", "lantern-devserver.dll", "lantern-devserver.pdb",
        "lantern-devserver.deps.json", "lantern-devserver.runtimeconfig.json", "devserver.json",
        "liblantern_pack.so", "liblantern_meshopt.so", "libcoreclrtraceptprovider.so",
    };

    private readonly ExportOptions _o;
    private readonly TextWriter _out;
    private readonly bool _quiet;

    public Exporter(ExportOptions options, TextWriter output)
    {
        _o = options;
        _out = output;
        _quiet = options.Quiet;
    }

    /// <summary>The game's name from config.json ("" when it has none) and the file name made of it.</summary>
    public string GameName { get; private set; } = "";
    public string Name { get; private set; } = GameFileName.Fallback;
    public string PlayerDir { get; private set; } = "";
    public string ZipPath { get; private set; } = "";

    /// <summary>The launcher's file name in the export folder.</summary>
    public string LauncherName => _o.IsWindows ? Name + ".exe" : Name;

    public void Run()
    {
        var started = DateTime.UtcNow;
        string root = LanternCheckout.Find(_o.LanternDir, Environment.GetEnvironmentVariable(ExportOptions.RootVariable), AppContext.BaseDirectory);
        string outDir = Path.GetFullPath(_o.OutDir);
        string input = Path.GetFullPath(_o.Input);
        if (Inside(outDir, input))
            throw new PackException($"the output {_o.OutDir} must lie outside the {(_o.InputIsPackage ? "package" : "game")} folder {_o.Input}");
        Say($"lantern-pack: exporting {_o.Input} for {_o.Platform}");
        try { Directory.CreateDirectory(outDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackException($"cannot make {_o.OutDir}: {e.Message}", e);
        }
        string staging = Path.Combine(outDir, ".lantern-export-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(staging);
        try
        {
            string packageDir = Package(input, staging);
            ReadName(packageDir);
            PlayerDir = Path.Combine(outDir, Name);
            ZipPath = Path.Combine(outDir, $"{Name}-{_o.Platform}.zip");
            if (Inside(input, PlayerDir))
                throw new PackException($"the package {_o.Input} lies inside the export folder {PlayerDir} that this export replaces");
            // only an earlier export is replaced, never a folder or file of something else
            if (File.Exists(PlayerDir) || (Directory.Exists(PlayerDir) && !IsExport(PlayerDir)))
                throw new PackException($"{PlayerDir} exists and is not a player build; move it away or export to another --out");
            var icon = GameIcon.Find(_o.IconFile, packageDir);
            if (icon != null) Say($"  icon: {icon.Source} ({icon.Width}x{icon.Height})");
            else Say($"  icon: none (give --icon PNG, or put {GameIcon.PackageFileName} into the package)");

            string player = Path.Combine(staging, Name);
            var publish = new ClientPublish(root, _o.Platform, Say);
            using (PlatformLock.Take(publish.ExportRun, _o.Platform, Say))
            {
                string natives = NativeSet.Prepare(root, _o.Platform, _o.NativesDir, Say);
                string client = publish.Get(_o.IsWindows ? icon?.ToIco() : null);
                CopyClient(client, player);
                CopyTree(natives, player);
            }
            CopyTree(packageDir, Path.Combine(player, "package"));
            MakeLauncher(player, icon);
            Modes(player);
            string zip = Path.Combine(staging, Path.GetFileName(ZipPath));
            FolderZip.Write(player, zip, ModeOf);
            MoveIntoPlace(player, zip, staging);
            var files = Directory.GetFiles(PlayerDir, "*", SearchOption.AllDirectories);
            long bytes = files.Sum(f => new FileInfo(f).Length);
            _out.WriteLine($"lantern-pack: wrote {PlayerDir} ({files.Length} files, {Mb(bytes)}) and {ZipPath} ({Mb(new FileInfo(ZipPath).Length)}) " +
                           $"in {(DateTime.UtcNow - started).TotalSeconds:0} s; the player runs {LauncherName}");
        }
        finally
        {
            ClientPublish.TryDelete(staging);
        }
    }

    /// <summary>The package folder to ship: the given one, or the game packed as build packs it.</summary>
    private string Package(string input, string staging)
    {
        if (_o.InputIsPackage) return input;
        _o.Pack!.OutDir = Path.Combine(staging, "pack");
        var packager = new Packager(_o.Pack, _out);
        packager.Run();
        return packager.PackageDir;
    }

    private void ReadName(string packageDir)
    {
        string config = Path.Combine(packageDir, "config", GameConfig.FileName);
        if (!File.Exists(config))
        {
            Say($"  name: the package has no config/{GameConfig.FileName}; the launcher is {GameFileName.Fallback}");
            return;
        }
        var c = GameConfig.Read(File.ReadAllText(config, Encoding.UTF8));
        if (c.Problem != null) throw new PackException($"{config}: the client would stop here: {c.Problem}");
        GameName = c.GameName ?? "";
        Name = GameFileName.From(GameName);
        Say($"  name: {(GameName.Length > 0 ? $"GameName \"{GameName}\"" : "no GameName")}; the launcher is {LauncherName}");
    }

    /// <summary>A folder an export made: the client beside its runtime settings, and a package.</summary>
    public static bool IsExport(string dir) =>
        File.Exists(Path.Combine(dir, "lantern.dll")) && File.Exists(Path.Combine(dir, "lantern.runtimeconfig.json"))
        && Directory.Exists(Path.Combine(dir, "package"));

    /// <summary>The published client without the development-only files (and, for Windows, without Linux libraries).</summary>
    private void CopyClient(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string rel = FolderZip.Relative(from, f);
            if (rel == ".complete" || DevelopmentFiles.Contains(rel)) continue;
            if (_o.IsWindows && !rel.Contains('/') && (rel.EndsWith(".so", StringComparison.Ordinal) || rel.Contains(".so."))) continue;
            string target = Path.Combine(to, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, true);
        }
    }

    private void MakeLauncher(string player, GameIcon? icon)
    {
        string apphost = Path.Combine(player, _o.IsWindows ? "lantern.exe" : "lantern");
        string launcher = Path.Combine(player, LauncherName);
        if (!string.Equals(LauncherName, Path.GetFileName(apphost), StringComparison.Ordinal))
        {
            // a game named like one of the export's own files or folders ("package", "tools" ...)
            if (File.Exists(launcher) || Directory.Exists(launcher)
                || Directory.EnumerateFileSystemEntries(player).Any(e => e != apphost && string.Equals(Path.GetFileName(e), LauncherName, StringComparison.OrdinalIgnoreCase)))
                throw new PackException($"the launcher's name {LauncherName} (from GameName \"{GameName}\") is taken by the export's own {LauncherName}; give the game another name");
            File.Move(apphost, launcher);
        }
        Launcher.WriteGameName(Path.Combine(player, "lantern.runtimeconfig.json"), GameName);
        if (_o.IsWindows)
        {
            Launcher.SetSubsystem(launcher, _o.Console ? Launcher.ConsoleSubsystem : Launcher.GuiSubsystem);
            Say($"  launcher: {LauncherName} ({(_o.Console ? "with a console window" : "no console window; the log is in the data folder's log/")}" +
                $"{(icon != null ? ", with the icon" : "")})");
            return;
        }
        if (icon != null) File.WriteAllBytes(Path.Combine(player, Name + ".png"), icon.Png);
        File.WriteAllText(Path.Combine(player, Name + ".desktop"), Launcher.DesktopEntry(GameName.Length > 0 ? GameName : Name, icon != null, Name),
            new UTF8Encoding(false));
        Say($"  launcher: {LauncherName}, {Name}.desktop{(icon != null ? $", {Name}.png" : "")}");
    }

    /// <summary>The Unix mode of a file of the export, by its path under the export folder.</summary>
    public int ModeOf(string rel)
    {
        const int exec = 0b111_101_101, plain = 0b110_100_100;
        if (_o.IsWindows) return rel.EndsWith(".exe", StringComparison.OrdinalIgnoreCase) || rel.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? exec : plain;
        string file = rel[(rel.LastIndexOf('/') + 1)..];
        bool executable = rel == Name || rel == Name + ".desktop" || rel == "createdump" || rel.StartsWith("tools/", StringComparison.Ordinal)
                          || (!rel.StartsWith("package/", StringComparison.Ordinal) && (file.EndsWith(".so", StringComparison.Ordinal) || file.Contains(".so.")));
        return executable ? exec : plain;
    }

    private void Modes(string player)
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var f in Directory.EnumerateFiles(player, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(f, (UnixFileMode)ModeOf(FolderZip.Relative(player, f)));
    }

    /// <summary>Replaces DIR/NAME and the zip; an earlier export is moved aside first and put back if the move fails.</summary>
    private void MoveIntoPlace(string player, string zip, string staging)
    {
        string aside = Path.Combine(staging, "earlier");
        bool had = Directory.Exists(PlayerDir);
        try
        {
            if (had) Directory.Move(PlayerDir, aside);
            Directory.Move(player, PlayerDir);
            File.Move(zip, ZipPath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (had && !Directory.Exists(PlayerDir) && Directory.Exists(aside)) Directory.Move(aside, PlayerDir);
            throw new PackException($"cannot move the export into {PlayerDir}: {e.Message}", e);
        }
    }

    internal static void CopyTree(string from, string to)
    {
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target, true);
        }
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="dir"/> or lies under it.</summary>
    private static bool Inside(string path, string dir)
    {
        string d = Path.TrimEndingDirectorySeparator(dir) + Path.DirectorySeparatorChar;
        string p = Path.TrimEndingDirectorySeparator(path) + Path.DirectorySeparatorChar;
        return p.StartsWith(d, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    private static string Mb(long bytes) => $"{bytes / 1048576.0:0.0} MB";

    private void Say(string line)
    {
        if (!_quiet) _out.WriteLine(line);
    }
}
