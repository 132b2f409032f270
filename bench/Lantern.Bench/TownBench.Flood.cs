using System.Globalization;
using System.Text.Json.Nodes;
using Lantern.Testing;

namespace Lantern.Bench;

/// <summary>
/// The sample town in a real window on DISPLAY (start under xvfb-run), unpaced, while a hostile game server floods
/// it (100,000 chat lines, or 20,000 joins, sent as fast as the client reads, 5 s after the welcome), beside the quiet
/// town: the median and the largest frame over the 1,200 frames from 3 s after joining (the flood starts in them).
/// Run: dotnet build -c Release, then xvfb-run -a dotnet run -c Release --project bench/Lantern.Bench -- town-flood
/// </summary>
public static partial class TownBench
{
    public static int RunFlood()
    {
        string repo = RepoRoot();
        string root = Directory.CreateTempSubdirectory("lantern-flood-bench").FullName;
        try
        {
            Exec("bash", new[] { Path.Combine(repo, "scripts", "pack-sample.sh"), root }, repo);
            var runs = new (string Name, Func<IEnumerable<byte[]>>? Messages)[]
            {
                ("quiet town", null),
                ("100,000 chat lines", () => new[] { HostileGameServer.Welcome(1), HostileGameServer.Pause }
                    .Concat(Enumerable.Range(1, 100_000).Select(i => HostileGameServer.Chat(8, "f", i.ToString(CultureInfo.InvariantCulture))))),
                ("20,000 joins", () => new[] { HostileGameServer.Welcome(1), HostileGameServer.Pause }
                    .Concat(Enumerable.Range(2, 20_000).Select(i => HostileGameServer.Join(i, "p" + i)))),
            };
            var rows = new List<string>();
            foreach (var (name, messages) in runs)
            {
                var (median, max) = FloodRun(repo, root, name, messages).GetAwaiter().GetResult();
                rows.Add(string.Format(CultureInfo.InvariantCulture, "| Lantern, {0} | {1,8:0.00} | {2,8:0.00} |", name, median, max));
            }
            Console.WriteLine();
            Console.WriteLine("Town in the window (1280x720, unpaced), 1,200 frames from 3 s after joining the game server");
            Console.WriteLine("| run | median frame ms | largest frame ms |");
            Console.WriteLine("|---|---:|---:|");
            foreach (var r in rows) Console.WriteLine(r);
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static async Task<(double Median, double Max)> FloodRun(string repo, string root, string name, Func<IEnumerable<byte[]>>? messages)
    {
        await using var game = messages == null ? null : new HostileGameServer(messages);
        using var server = DevServer.Start(repo, root, 0, game?.Address);
        string run = Package(root, server.BaseUrl, "flood-" + name.Replace(' ', '-').Replace(",", ""));
        string stats = Path.Combine(run, "frame-stats.json");
        using var client = Client.Start(repo, run, headless: false, stats);
        client.WaitFor("[game] joined the town", 120);
        // the town settles (a flood starts 5 s after the welcome); then four windows of 300 frames: the medians'
        // median and the largest frame of all
        Thread.Sleep(3000);
        File.Delete(stats);
        var medians = new List<double>();
        double max = 0;
        for (int i = 0; i < 4; i++)
        {
            Until(() => File.Exists(stats), 120, "frame statistics");
            var json = JsonNode.Parse(File.ReadAllText(stats))!;
            File.Delete(stats);
            medians.Add(json["medianMs"]!.GetValue<double>());
            max = Math.Max(max, json["maxMs"]!.GetValue<double>());
        }
        return ((medians.Order().ElementAt(1) + medians.Order().ElementAt(2)) / 2, max);
    }
}
