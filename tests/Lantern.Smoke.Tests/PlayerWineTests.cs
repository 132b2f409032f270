using System.Diagnostics;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The sample's Windows player build unpacked from its zip into a fresh Wine prefix and started there as a player
/// would: no .NET, Lua or ffmpeg of the host's, a window on the test's X display drawn through Wine's OpenGL.
/// </summary>
[Collection(WinePlayerBuildCollection.Name)]
[Trait("Category", "PlayerBuild")]
public class PlayerWineTests
{
    private const string GameName = WinePlayerBuild.GameName;
    private readonly WinePlayerBuild _build;
    private readonly ITestOutputHelper _output;

    public PlayerWineTests(WinePlayerBuild build, ITestOutputHelper output)
    {
        _build = build;
        _output = output;
    }

    // what a start fetches every time: the backend's init, the CDN's version and resource list
    private static bool EveryStart(string path) =>
        path == "/index.php" || path.EndsWith("/VERSION", StringComparison.Ordinal) || path.EndsWith(".sig", StringComparison.Ordinal)
        || path.Contains("/versions/", StringComparison.Ordinal) || path.StartsWith("/_dev/", StringComparison.Ordinal);

    // Wine's sound driver reports every missing sound card on stderr; the client's own line says sound is muted
    private static string Output(ClientProcess.Result r) =>
        string.Join('\n', (r.StdOut + r.StdErr).Split('\n').Where(l => !l.StartsWith("ALSA lib ", StringComparison.Ordinal)));

    private static List<string> RequestPaths(BootRun server) =>
        JsonNode.Parse(server.ServerRequests())!.AsArray().Select(r => (string)r!["path"]!).ToList();

    [WineFact]
    public void The_windows_build_signs_in_updates_plays_the_movie_shows_the_town_and_starts_again_without_downloading()
    {
        var game = _build.Install();
        _output.WriteLine($"prefix made in {_build.PrefixTime.TotalSeconds:F0} s, the sample packed and exported in {_build.ExportTime.TotalSeconds:F0} s");
        using var server = new BootRun(_build.Sample);
        BootRun.PointAt(Path.Combine(game, "package"), server.BaseUrl);
        var exe = _build.WindowsPath(Path.Combine(game, GameName + ".exe"));
        var shot = Path.Combine(_build.UserFolder, "town.png");
        var labels = Path.Combine(_build.UserFolder, "labels.txt");

        var watch = Stopwatch.StartNew();
        var first = _build.Run(server.Environment, exe,
            ["--frames", "1500", "--screenshot", _build.WindowsPath(shot), "--labels", _build.WindowsPath(labels)], game, TimeSpan.FromMinutes(5));
        _output.WriteLine($"the first start ran 1500 frames in {watch.Elapsed.TotalSeconds:F0} s");

        // the data folder is the user's local application data, named after the game
        var local = Path.Combine(_build.UserFolder, "AppData", "Local");
        var data = Path.Combine(local, GameName);
        var log = BootRun.ReadLog(data);
        var output = Output(first);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n--- output\n{output}\n--- log\n{log}");
        Assert.False(Directory.Exists(Path.Combine(local, "lantern")), "a data folder named lantern");
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(data, "res", "VERSION")).Trim());

        // the movie decoder, the scripts with their C modules, the signed update and the game server all worked
        Assert.Contains("GameStart StartPlayMovie: playing story.mov", log);
        Assert.DoesNotContain("[ERROR]", log);
        Assert.DoesNotContain("[SYS_ERROR]", log);
        foreach (var line in new[] { "[game] signed in as player", "[game] town ready", "[game] joined the town as #1" })
            Assert.True(output.Contains(line), $"never saw \"{line}\"\n--- output\n{output}\n--- log\n{log}");
        PlayerTown.AssertShown(shot, labels, "wine-town.png");
        var firstRequests = RequestPaths(server);
        var downloaded = firstRequests.Where(p => !EveryStart(p)).ToList();
        Assert.True(downloaded.Count > 0, "the first start downloaded nothing:\n" + string.Join('\n', firstRequests));

        // a second start finds the update in the data folder and downloads none of it again
        watch.Restart();
        var second = _build.Run(server.Environment, exe, ["--frames", "600"], game, TimeSpan.FromMinutes(3));
        _output.WriteLine($"the second start ran 600 frames in {watch.Elapsed.TotalSeconds:F0} s");
        var secondOutput = Output(second);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n--- output\n{secondOutput}\n--- log\n{BootRun.ReadLog(data)}");
        Assert.Contains("[game] town ready", secondOutput);
        var again = RequestPaths(server).Skip(firstRequests.Count).Where(downloaded.Contains).ToList();
        Assert.True(again.Count == 0, "downloaded again: " + string.Join(", ", again));
    }
}
