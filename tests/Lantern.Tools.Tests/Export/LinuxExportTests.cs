/*
 * Packs the sample game, exports it for linux-x64 through the command and checks the resulting
 * folder and zip. The steps of the one test build on each other: the package feeds the export, the
 * player folder is compared with the zip, and a second export must replace that folder. The
 * renamed launcher is also run, and the zip is unpacked where unzip is installed. The test is
 * skipped on machines that cannot supply the Linux natives.
 */
using System.IO.Compression;
using System.Text.Json;
using Lantern.AssetGen;
using Lantern.Pack;
using Lantern.Pack.Export;
using Lantern.Tools.Tests.Pack;

namespace Lantern.Tools.Tests.Export;

/// <summary>
/// A real linux-x64 export of the packed sample, through the lantern-pack command: the folder a player unpacks
/// and what the zip keeps of it. (Running it on a bare system is the end-to-end tests' part.)
/// </summary>
public sealed class LinuxExportTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("lantern-export-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_temp, true); } catch (IOException) { }
    }

    [ExportFact(ExportNeeds.LinuxNatives)]
    public void TheSamplePackageBecomesAPlayerFolderAndZip()
    {
        // Packing runs inside the test process, and its package folder is then the input of the
        // export command.
        var build = PackOptions.Parse(new[] { PackedGame.SampleGame(), "--version", "1.0.0.100", "--out", Path.Combine(_temp, "v100"), "--quiet" });
        new Packager(build, TextWriter.Null).Run();
        string package = Path.Combine(_temp, "v100", "package");
        string icon = Path.Combine(_temp, "icon.png");
        File.WriteAllBytes(icon, Pictures.Png(Pictures.LanternIcon()));
        string outDir = Path.Combine(_temp, "export");

        var r = PackProcess.Run("export", package, "--platform", "linux-x64", "--out", outDir, "--icon", icon);
        Assert.True(r.ExitCode == 0, r.StdOut + r.StdErr);
        string player = Path.Combine(outDir, "灯笼");
        // The listing must hold exactly these two, so a leftover temporary folder fails here. The
        // folder's name is the start of the zip's name and therefore sorts first.
        Assert.Equal(new[] { player, Path.Combine(outDir, "灯笼-linux-x64.zip") }, Directory.GetFileSystemEntries(outDir).Order());

        // the launcher (the apphost renamed), the client, the runtime, the natives and the package
        foreach (var f in new[] { "灯笼", "灯笼.desktop", "灯笼.png", "lantern.dll", "lantern.runtimeconfig.json", "libcoreclr.so", "libhostfxr.so",
                     "libraylib.so", "package/VERSION", "package/config/config.json", "NOTICE/dotnet/packages.txt" }.Concat(NativeSet.Required("linux-x64")))
            Assert.True(File.Exists(Path.Combine(player, f)), f + " is missing");
        // The name lantern must be gone because the launcher now carries the game's name; the
        // others have no place in a player's folder.
        foreach (var f in new[] { "lantern", "lantern-devserver", "devserver.json", "liblantern_pack.so", "libcoreclrtraceptprovider.so" })
            Assert.False(File.Exists(Path.Combine(player, f)), f + " is shipped");
        Assert.Equal(File.ReadAllBytes(Path.Combine(package, "VERSION")), File.ReadAllBytes(Path.Combine(player, "package", "VERSION")));
        Assert.Equal(File.ReadAllBytes(icon), File.ReadAllBytes(Path.Combine(player, "灯笼.png")));
        Assert.Equal("\u007fELF"u8.ToArray(), File.ReadAllBytes(Path.Combine(player, "灯笼"))[..4]);
        Assert.Contains("Microsoft.NETCore.App.Runtime.linux-x64 ", File.ReadAllText(Path.Combine(player, "NOTICE/dotnet/packages.txt")));

        // the client names its data folder after the game; no culture data is needed
        using (var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(player, "lantern.runtimeconfig.json"))))
        {
            var props = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
            Assert.Equal("灯笼", props.GetProperty(Launcher.GameNameProperty).GetString());
            Assert.True(props.GetProperty("System.Globalization.Invariant").GetBoolean());
        }

        var desktop = File.ReadAllLines(Path.Combine(player, "灯笼.desktop"));
        Assert.Equal("[Desktop Entry]", desktop[0]);
        Assert.Contains("Type=Application", desktop);
        Assert.Contains("Name=灯笼", desktop);
        Assert.Contains("Icon=灯笼", desktop);
        // %k is replaced by the desktop file's own path, which the shell command needs to find the
        // launcher beside it. Exactly one such Exec line may exist.
        Assert.Single(desktop, l => l.StartsWith("Exec=sh -c ", StringComparison.Ordinal) && l.EndsWith(" sh %k", StringComparison.Ordinal));

        // the renamed launcher finds the client beside it
        var help = ExportFactAttribute.Run(Path.Combine(player, "灯笼"), "--help");
        // Printing the usage shows that the launcher, under its new name, still loads lantern.dll
        // and starts the runtime shipped with it.
        Assert.True(help.Code == 0 && help.Output.StartsWith("usage: lantern", StringComparison.Ordinal), help.Output);

        // the zip holds the same files under 灯笼/, with the Unix modes
        using (var zip = ZipFile.OpenRead(Path.Combine(outDir, "灯笼-linux-x64.zip")))
        {
            // Folder entries are left out because the list from disk holds only files. Both lists
            // are sorted by ordinal value, so the culture cannot make their order differ.
            var files = zip.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e => e.FullName).Order(StringComparer.Ordinal).ToList();
            var onDisk = Directory.GetFiles(player, "*", SearchOption.AllDirectories).Select(f => "灯笼/" + Path.GetRelativePath(player, f)).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(onDisk, files);
            // A zip entry keeps the Unix mode in the upper 16 bits of its attributes. The mask
            // drops the file type and leaves the permissions: octal 100755 becomes 755.
            int Mode(string name) => (zip.GetEntry(name)!.ExternalAttributes >> 16) & 0xfff;
            // These bits are rwxr-xr-x, octal 755, and the ones for lantern.dll below are
            // rw-r--r--, octal 644. Without the execute bit the unpacked launcher would not start.
            Assert.Equal(0b111_101_101, Mode("灯笼/灯笼"));
            Assert.Equal(0b111_101_101, Mode("灯笼/tools/ffmpeg"));
            Assert.Equal(0b111_101_101, Mode("灯笼/libluajit-5.1.so.2"));
            Assert.Equal(0b110_100_100, Mode("灯笼/lantern.dll"));
            Assert.Equal(0b110_100_100, Mode("灯笼/package/VERSION"));
        }
        // and unzip restores them
        if (File.Exists("/usr/bin/unzip"))
        {
            string unpacked = Path.Combine(_temp, "unpacked");
            var u = ExportFactAttribute.Run("/usr/bin/unzip", "-q", Path.Combine(outDir, "灯笼-linux-x64.zip"), "-d", unpacked);
            Assert.True(u.Code == 0, u.Output);
            // This reads the modes from disk after a real unzip, checking the owner's bit on the
            // launcher and everyone else's on ffprobe.
            Assert.True(File.GetUnixFileMode(Path.Combine(unpacked, "灯笼", "灯笼")).HasFlag(UnixFileMode.UserExecute));
            Assert.True(File.GetUnixFileMode(Path.Combine(unpacked, "灯笼", "tools", "ffprobe")).HasFlag(UnixFileMode.OtherExecute));
        }

        // again: the publish is reused, and the new folder replaces the earlier one whole
        File.WriteAllText(Path.Combine(player, "stale.txt"), "");
        // Runs the same command over the finished export. stale.txt would survive if the new files
        // were only copied over the old folder.
        var again = PackProcess.Run("export", package, "--platform", "linux-x64", "--out", outDir, "--icon", icon);
        Assert.True(again.ExitCode == 0, again.StdOut + again.StdErr);
        // This text in the output is the sign that the earlier publish was used again.
        Assert.Contains("publish of this source tree", again.StdOut);
        Assert.False(File.Exists(Path.Combine(player, "stale.txt")));
        Assert.True(File.Exists(Path.Combine(player, "灯笼")));
    }
}
