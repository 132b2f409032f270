/*
 * Tests the exported Linux player build from the outside, in a root that lacks what a development
 * machine has. Install first unpacks the export's zip into an emptied player home, and the tests
 * then run programs there through the shared PlayerRoot, reading results from the output or from
 * files at their host paths. One test plays from sign-in to the town against a local server, one
 * loads the shipped Lua modules, and one reads ldd's report on the native files. The root and the
 * packed sample are shared by the collection, but the home folder is made anew for each test.
 */
using System.Diagnostics;
using Lantern.Engine;
using Xunit.Abstractions;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The sample's Linux player build unpacked into a clean Debian root that has only a desktop's libraries
/// (no .NET, Lua, Recast, ffmpeg or fonts) and run there with chroot and an empty environment.
/// </summary>
[Collection(PlayerRootCollection.Name)]
[Trait("Category", "PlayerBuild")]
public class PlayerRootLinuxTests
{
    private const string Home = PlayerRoot.Home;
    /// <summary>
    /// The program has the same name as its folder, so this is /home/player/灯笼/灯笼 inside the root.
    /// </summary>
    private const string Launcher = PlayerRoot.GameFolder + "/" + PlayerRoot.GameName;
    private readonly PlayerRoot _root;
    private readonly ITestOutputHelper _output;

    public PlayerRootLinuxTests(PlayerRoot root, ITestOutputHelper output)
    {
        _root = root;
        _output = output;
    }

    /// <summary>
    /// Must come before a test puts anything in the home folder, since installing deletes that
    /// folder. The times are read afterwards because the first install is what triggers the making
    /// of the root and the sample, and until then they are zero.
    /// </summary>
    private void Install()
    {
        _root.Install();
        _output.WriteLine($"root made in {_root.RootTime.TotalSeconds:F0} s, the sample packed and exported in {_root.ExportTime.TotalSeconds:F0} s (once for these tests)");
    }

    [PlayerRootFact(Window = true)]
    public void The_player_build_signs_in_updates_plays_the_movie_and_shows_the_town_with_nothing_else_installed()
    {
        Install();
        // the backend and CDN run on the host's loopback, which the root shares
        using var server = new BootRun(_root.Sample);
        // Changes the installed package and not the export, so the next install starts from the
        // zip's own settings again.
        BootRun.PointAt(_root.OnHost(PlayerRoot.GameFolder + "/package"), server.BaseUrl);
        // The program gets only these variables, so the display and the home folder must be named
        // here. The X cookie needs no variable: Install copies it into the home folder.
        var environment = new Dictionary<string, string>(server.Environment)
        {
            ["HOME"] = Home,
            ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY")!,
        };

        var watch = Stopwatch.StartNew();
        var result = _root.Run(environment, Launcher,
            ["--frames", "1500", "--screenshot", Home + "/town.png", "--labels", Home + "/labels.txt"], TimeSpan.FromMinutes(5));
        _output.WriteLine($"the player build ran 1500 frames in {watch.Elapsed.TotalSeconds:F0} s");

        // the data folder is named after the game (the development tree's "lantern" stays unused)
        var data = _root.OnHost(Home + "/.local/share/" + PlayerRoot.GameName);
        var log = BootRun.ReadLog(data);
        var output = result.StdOut + result.StdErr;
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n--- output\n{output}\n--- log\n{log}");
        Assert.False(Directory.Exists(_root.OnHost(Home + "/.local/share/lantern")), "a data folder named lantern");
        // The update reached the disk: the data folder's resources carry the version the server
        // offered.
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(data, "res", "VERSION")).Trim());

        // the movie decoder, the scripts with their C modules and the update all came from the export folder
        Assert.Contains("GameStart StartPlayMovie: playing story.mov", log);
        Assert.DoesNotContain("[ERROR]", log);
        foreach (var line in new[] { "资源全部更新完成", "[game] signed in as player", "[game] town ready" })
            Assert.True(output.Contains(line), $"never saw \"{line}\"\n--- output\n{output}\n--- log\n{log}");
        // The server's own record shows that the client really posted to the backend.
        Assert.Contains("\"method\":\"POST\",\"path\":\"/index.php\"", server.ServerRequests());

        // the town: grass, the player in its blue tunic in the middle, the notice board's text in the shipped font
        var shot = ImageCodec.Decode(File.ReadAllBytes(_root.OnHost(Home + "/town.png")))!;
        var screens = Path.Combine(ClientProcess.RepoRoot, "TestResults", "screens");
        Directory.CreateDirectory(screens);
        File.WriteAllBytes(Path.Combine(screens, "player-root-town.png"), ImageCodec.EncodePng(shot));
        // The size comes first because the rectangles below are given in pixels of a 1280 × 720
        // picture.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The limits are far below the areas searched, to leave room for other things in view:
        // 50,000 of 921,600 pixels for grass, 100 of 60 × 70 = 4,200 for the tunic.
        Assert.True(Pixels.Count(shot, 0, 0, 1280, 720, TownWindowTests.Grass) > 50_000, "no grass");
        Assert.True(Pixels.Count(shot, 610, 300, 670, 370, TownWindowTests.Tunic) > 100, "no player in the middle");
        Assert.True(Pixels.Count(shot, 900, 30, 1270, 90, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "no notice board text");
        // the notice board's first page as the update's script wrote it (the label spaces CJK text with U+3000)
        var labels = File.ReadAllLines(_root.OnHost(Home + "/labels.txt"));
        // Both pieces must be in the same label. They are looked for separately because the label
        // puts a space between the CJK text and the version number.
        Assert.Contains(labels, l => l.Contains("NoticeBoard/", StringComparison.Ordinal) && l.Contains("欢迎来到灯笼镇！版本", StringComparison.Ordinal)
            && l.Contains("1.0.0.101：酒馆刷了新墙", StringComparison.Ordinal));
    }

    [PlayerRootFact]
    public void Every_shipped_lua_module_loads_from_the_program_folder_and_works()
    {
        Install();
        File.Copy(Path.Combine(ClientProcess.RepoRoot, "tests", "Lantern.Smoke.Tests", "Fixtures", "player-modules.lua"), _root.OnHost(Home + "/modules.lua"));
        var result = _root.Run([new("HOME", Home)], Launcher, ["--headless", "--lua", Home + "/modules.lua"], TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdOut}{result.StdErr}");
        var lines = result.StdOut.Split('\n', StringSplitOptions.TrimEntries);
        // Compares whole trimmed lines, so extra text on a module's line fails the test.
        foreach (var expected in new[] { "cjson {\"a\":[1,2]} nil", "lpeg lantern aa", "mime 54Gv56y8", "socket 灯笼 127.0.0.1" })
            Assert.Contains(expected, lines);
    }

    // the libraries built for player builds need nothing but glibc
    private static readonly string[] OwnNatives =
    [
        "libluajit-5.1.so.2", "liblantern_nav.so", "lua/5.1/cjson.so", "lua/5.1/lpeg.so", "lua/5.1/socket/core.so",
        "lua/5.1/mime/core.so", "tools/ffmpeg", "tools/ffprobe",
    ];

    /// <summary>
    /// Names as ldd prints them, without folders. The kernel's vdso and the dynamic loader are
    /// listed too, since ldd reports them beside the real libraries.
    /// </summary>
    private static readonly HashSet<string> Glibc =
        ["linux-vdso.so.1", "libc.so.6", "libm.so.6", "libdl.so.2", "libpthread.so.0", "librt.so.1", "ld-linux-x86-64.so.2"];

    [PlayerRootFact]
    public void Every_native_of_the_export_finds_its_libraries_in_its_folder_or_the_bare_root()
    {
        Install();
        var installed = _root.OnHost(PlayerRoot.GameFolder);
        // The pattern also catches versioned names such as libluajit-5.1.so.2. The launcher and
        // the two tools have no .so in their names, so they are added by hand, and the check below
        // proves that they exist.
        var files = Directory.EnumerateFiles(installed, "*.so*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(installed, f))
            .Concat([PlayerRoot.GameName, "tools/ffmpeg", "tools/ffprobe"])
            .Distinct().Order(StringComparer.Ordinal).ToList();
        foreach (var own in OwnNatives) Assert.Contains(own, files);
        Assert.All(files, f => Assert.True(File.Exists(Path.Combine(installed, f)), $"{f} is missing from the export"));

        // The first argument is the folder and the rest are files, each announced by a "== " line
        // that the parser splits on. Errors are merged into the output, and the final exit 0 keeps
        // a file that ldd rejects from failing the whole run.
        const string script = "cd \"$1\"; shift; for f; do echo \"== $f\"; ldd \"./$f\" 2>&1; done; exit 0";
        // No environment is passed, so no LD_LIBRARY_PATH can help a library to be found.
        var result = _root.Run([], "/bin/sh", ["-c", script, "sh", PlayerRoot.GameFolder, .. files], TimeSpan.FromMinutes(2));
        Assert.True(result.ExitCode == 0, result.StdOut + result.StdErr);

        // each file's dependencies: the name, and where ldd found it ("" when it found none)
        var deps = new Dictionary<string, List<(string Name, string Where)>>();
        List<(string, string)>? current = null;
        foreach (var raw in result.StdOut.Split('\n'))
        {
            var line = raw.Trim();
            // Opens a new list for the file. A statically linked file adds nothing to it but still
            // counts as reported.
            if (line.StartsWith("== ", StringComparison.Ordinal)) deps[line[3..]] = current = [];
            else if (current != null && line.Length > 0 && !line.Contains("statically linked") && !line.Contains("not a dynamic executable"))
            {
                // "libm.so.6 => /lib/libm.so.6 (0x7f00)" gives the name libm.so.6 and the text
                // after the arrow. A line without an arrow, such as "/lib64/ld-linux-x86-64.so.2
                // (0x7f00)", gives the bare file name and the whole line. For a missing library
                // the text is "not found", which the check below looks for.
                var parts = line.Split(" => ");
                var name = Path.GetFileName(parts[0].Split(' ')[0]);
                current.Add((name, parts.Length > 1 ? parts[1] : line));
            }
        }
        // Equal counts mean that ldd was run on each listed file, so the lookups by name below
        // cannot miss.
        Assert.Equal(files.Count, deps.Count);
        var notFound = deps.SelectMany(d => d.Value.Where(x => x.Where.Contains("not found")).Select(x => $"{d.Key}: {x.Name}")).ToList();
        Assert.True(notFound.Count == 0, "not found in the root:\n" + string.Join('\n', notFound));
        // Stricter than the check before it: a library that the desktop root happens to supply
        // resolves there, but is still refused for the natives in OwnNatives.
        var beyondGlibc = OwnNatives.SelectMany(n => deps[n].Where(x => !Glibc.Contains(x.Name)).Select(x => $"{n}: {x.Name}")).ToList();
        Assert.True(beyondGlibc.Count == 0, "needs more than glibc:\n" + string.Join('\n', beyondGlibc));
        _output.WriteLine(result.StdOut);
    }
}
