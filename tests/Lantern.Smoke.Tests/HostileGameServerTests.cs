using System.Text.Json.Nodes;

namespace Lantern.Smoke.Tests;

/// <summary>The sample's town, headless, against a game server that sends markup in names and a flood.</summary>
[Collection(PackedSampleCollection.Name)]
public sealed class HostileGameServerTests
{
    private readonly PackedSample _sample;

    public HostileGameServerTests(PackedSample sample) => _sample = sample;

    [Fact]
    public async Task Names_with_markup_show_as_written_and_the_town_gets_through_a_flood_of_chat_and_joins()
    {
        const string Fake = "</color><color=red>系统";
        await using var game = new HostileGameServer(() =>
            new[] { HostileGameServer.Welcome(1), HostileGameServer.Join(7, "<size=60>GM</size>") }
                .Concat(Enumerable.Range(1, 100_000).Select(i => HostileGameServer.Chat(8, "f", i.ToString())))
                .Concat(Enumerable.Range(100, 20_000).Select(i => HostileGameServer.Join(i, "j" + i)))
                .Append(HostileGameServer.Chat(7, Fake, "<size=60>hi</size> {smile}"))
                .Append(HostileGameServer.Chat(9, "Zed", "after the burst")));
        using var run = new BootRun(_sample, initData: new JsonObject { ["GameServer"] = game.Address });
        var labels = Path.Combine(run.Root, "labels.txt");
        run.Start(frames: 2400, extra: new[] { "--labels", labels });
        Assert.True(run.WaitForExit(120), "the client did not end\n" + run.ClientOutput);
        var output = run.ClientOutput;
        Assert.Contains("[game] joined the town as #1 with 0 others", output);
        Assert.Contains("[game] chat line: Zed: after the burst", output);
        Assert.DoesNotContain("connection lost", output);

        var shown = File.ReadAllLines(labels);
        // the gold name is the name as written, its tags inert; the text keeps its emoji code, not its tags
        // (an emoji label stores spaces as ideographic spaces)
        string e = "\u200B";
        string line = "<color=#FFD080><" + e + "/color><" + e + "color=red>系统</color>: <" + e + "size=60>hi<" + e + "/size> {smile}";
        Assert.Contains(shown, l => l.EndsWith(line.Replace(' ', '\u3000'), StringComparison.Ordinal));
        Assert.Contains(shown, l => l.EndsWith(": <size=60>GM</size>", StringComparison.Ordinal) && l.Contains("Name_"));
        // the town holds at most 100 other players: 20,000 joins did not become 20,000 characters
        Assert.InRange(shown.Count(l => l.Contains("/Names/Name_")), 100, 102);
    }
}
