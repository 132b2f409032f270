/*
 * Checks the game server's limits over real sockets, with time under the test's control. xUnit
 * builds a new instance for each test, so each gets its own server and its own ManualClock, which
 * moves only when Advance is called. A test first makes sure that the server has read what was
 * sent, then advances the clock, and where peers should be dropped it calls DropStale itself and
 * checks how many went. Name cleaning is also tested directly, without a connection.
 */
using System.Net.Sockets;
using Lantern.DevServer.Game;
using Town;

namespace Lantern.Tools.Tests.DevServer;

/// <summary>A clock the test moves by hand.</summary>
sealed class ManualClock : TimeProvider
{
    private long _ticks = TimeSpan.TicksPerDay;

    /// <summary>
    /// Interlocked because server threads may read the clock while the test moves it. One second is
    /// 10,000,000 ticks, so Advance(11) adds 110,000,000.
    /// </summary>
    public void Advance(double seconds) => Interlocked.Add(ref _ticks, (long)(seconds * TimeSpan.TicksPerSecond));
    public override long GetTimestamp() => Interlocked.Read(ref _ticks);
    /// <summary>
    /// Must match the unit of GetTimestamp, since TimeProvider divides by it to get elapsed time.
    /// With a frequency of 1,000,000,000, an advance of 11 seconds would read as 0.11.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);
}

/// <summary>What the game server holds back from a hostile or broken peer: connections, silence, floods, markup.</summary>
public class GameServerLimitsTests : IAsyncLifetime
{
    private readonly ManualClock _clock = new();
    private GameServer _server = null!;

    public Task InitializeAsync()
    {
        // Four connections are exactly what the time-out test opens, and the large path burst
        // leaves room for its 4000 path frames. That test also expects DropStale to return exact
        // counts, so no other sweep may drop peers first.
        _server = new GameServer(new GameServerOptions
        {
            Bots = 0, TickSeconds = 0, ChatEvery = 0, SweepSeconds = 0, Clock = _clock, MaxConnections = 4,
            PathBurst = 100_000,
        });
        _server.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static void WaitFor(Func<bool> condition, string what)
    {
        // Real time, because the manual clock stands still while the server's threads work.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for " + what);
            Thread.Sleep(10);
        }
    }

    /// <summary>A chat line there and back: the server has read everything the player sent before it.</summary>
    private static void RoundTrip(WireClient c, string text)
    {
        // The line comes back to its sender too. It must be the next chat the client reads, so no
        // earlier chat may be left unread, and it counts against the sender's chat rate.
        c.Send(new Envelope { Chat = new Chat { Text = text } });
        Assert.Equal(text, c.ReadUntil(Envelope.BodyOneofCase.Chat).Chat.Text);
    }

    [Fact]
    public void Connections_over_the_cap_are_closed_at_once_and_a_freed_place_can_be_taken()
    {
        var held = Enumerable.Range(0, 4).Select(_ => new WireClient(_server.Port)).ToList();
        held[0].Join("Ann");
        // Only one of the four has joined: the cap counts connections, not players. Without this
        // wait the fifth could arrive before the server has counted the others.
        WaitFor(() => _server.ConnectionCount == 4, "four connections");
        using (var over = new WireClient(_server.Port)) Assert.Null(over.Read());
        Assert.Equal(4, _server.ConnectionCount);

        held[3].Dispose();
        // The server notices a closed socket a little later; connecting before that would still be
        // one too many.
        WaitFor(() => _server.ConnectionCount == 3, "the closed connection to be let go");
        using var again = new WireClient(_server.Port);
        Assert.NotEqual(0, again.Join("Bob").Id);
        foreach (var c in held) c.Dispose();
    }

    [Fact]
    public async Task Peers_that_never_join_go_silent_or_stop_reading_are_dropped_after_their_time_outs()
    {
        using var talker = new WireClient(_server.Port);
        talker.Join("Ann");
        using var halfOpen = new WireClient(_server.Port);
        // a peer that reads everything and never says a word
        using var silent = new WireClient(_server.Port);
        silent.Join("Sid");
        int paths = 0;
        // Reads on its own thread so that this peer is only silent and never slow to read. The
        // loop ends with null or an exception once the server drops the connection.
        var draining = Task.Run(() =>
        {
            try
            {
                while (silent.Read() is { } e)
                    if (e.BodyCase == Envelope.BodyOneofCase.Path) Interlocked.Increment(ref paths);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
        });
        // a peer that joins, then never reads again while the town keeps talking to it
        using var deaf = new WireClient(_server.Port, receiveBuffer: 1024);
        deaf.Join("Dee");
        var big = new Town.Path();
        for (int i = 0; i < 256; i++) big.Points.Add(new Vec3 { X = i, Y = i, Z = i });
        // Framed once and sent 4000 times. Together with the small receive buffer above, this
        // makes output pile up for the peer that does not read.
        var frame = Framing.Frame(new Envelope { Path = big });
        for (int i = 0; i < 4000; i++) talker.SendRaw(frame);
        // Once this line is back, the server has read all the paths, so none is handled after the
        // clock has moved.
        RoundTrip(talker, "sent");
        // the reading peer has all it will get (a slow reader may lose the oldest) before the clock jumps
        int seen = -1;
        WaitFor(() =>
        {
            int now = Volatile.Read(ref paths);
            // Two equal counts at least 200 ms apart mean the flow has stopped; counts of 0 and 0
            // do not pass, as nothing has arrived yet.
            if (now == seen && now > 0) return true;
            seen = now;
            Thread.Sleep(200);
            return false;
        }, "the reading peer to have its paths");

        // At 11 seconds only the peer that never joined is over its limit.
        _clock.Advance(11);
        Assert.Equal(1, _server.DropStale());
        Assert.Null(halfOpen.Read());

        _clock.Advance(21);
        // Now at 32 seconds, the talker's line renews its own time. The sweep takes the peer that
        // stopped reading, while the silent one, quiet for 32 seconds, stays.
        RoundTrip(talker, "still here");
        Assert.Equal(1, _server.DropStale());
        Assert.Equal(deaf.Id, talker.ReadUntil(Envelope.BodyOneofCase.PlayerLeave).PlayerLeave.Id);

        // At 62 seconds the silent peer has said nothing since it joined and goes; the talker
        // spoke 30 seconds ago and stays.
        _clock.Advance(30);
        Assert.Equal(1, _server.DropStale());
        Assert.Equal(silent.Id, talker.ReadUntil(Envelope.BodyOneofCase.PlayerLeave).PlayerLeave.Id);
        RoundTrip(talker, "alone now");
        Assert.Equal(1, _server.PlayerCount);
        await draining;
    }

    [Fact]
    public void A_chat_flood_is_cut_to_the_rate_and_lines_go_through_again_once_the_rate_allows()
    {
        using var a = new WireClient(_server.Port);
        a.Join("Ann");
        using var b = new WireClient(_server.Port);
        b.Join("Bob");
        // The clock stands still during the flood, so no new allowance builds up: five lines pass
        // and the other 45 are dropped, not queued.
        for (int i = 0; i < 50; i++) a.Send(new Envelope { Chat = new Chat { Text = "spam " + i } });
        // a path after the flood: once Bob sees it, the server has read every line before it
        var path = new Town.Path();
        path.Points.Add(new Vec3 { X = 1 });
        // A chat line could not serve as the marker here, because the spent rate would swallow it.
        a.Send(new Envelope { Path = path });
        b.ReadUntil(Envelope.BodyOneofCase.Path);
        _clock.Advance(1);
        a.Send(new Envelope { Chat = new Chat { Text = "a second later" } });
        var heard = new List<string>();
        while (heard.LastOrDefault() != "a second later") heard.Add(a.ReadUntil(Envelope.BodyOneofCase.Chat).Chat.Text);
        Assert.Equal(new[] { "spam 0", "spam 1", "spam 2", "spam 3", "spam 4", "a second later" }, heard);
    }

    /// <summary>
    /// Markup signs vanish but the words inside them stay, and a line break is removed without
    /// leaving a space. In the last row the emoji takes UTF-16 units 24 and 25 and is dropped
    /// whole, with the x after it, so no half of a pair remains.
    /// </summary>
    [Theory]
    [InlineData("</color><color=red>系统", "/colorcolor=red系统")]
    [InlineData("<size=60>GM</size>", "size=60GM/size")]
    [InlineData("{smile}Bob", "smileBob")]
    [InlineData("Bob\n系统: hi\u202Eevil\u200B", "Bob系统: hievil")]
    [InlineData("  \t ", "")]
    [InlineData("abcdefghijklmnopqrstuvw😀x", "abcdefghijklmnopqrstuvw")]
    public void Names_lose_markup_control_and_format_characters(string sent, string kept) =>
        Assert.Equal(kept, PlayerText.Name(sent));

    [Fact]
    public void Other_players_see_a_cleaned_name_and_chat_keeps_its_emoji_codes_but_no_tags()
    {
        using var a = new WireClient(_server.Port);
        a.Join("Ann");
        using var b = new WireClient(_server.Port);
        var wb = b.Join("<size=60>GM</size>\n");
        Assert.Equal("size=60GM/size", a.ReadUntil(Envelope.BodyOneofCase.PlayerJoin).PlayerJoin.Player.Name);
        // Unlike in a name, braces survive in chat, because they mark emoji codes; angle brackets
        // and the line end still go.
        b.Send(new Envelope { Chat = new Chat { Text = "<color=red>hi</color> {smile}\r\n" } });
        var line = a.ReadUntil(Envelope.BodyOneofCase.Chat).Chat;
        Assert.Equal((wb.Id, "size=60GM/size", "color=redhi/color {smile}"), (line.Id, line.Name, line.Text));

        using var nameless = new WireClient(_server.Port);
        // Nothing is left of this name after cleaning, so the server makes one from the id: with
        // id 3 it would be "player3".
        var wn = nameless.Join("<>{}");
        Assert.Equal("player" + wn.Id, a.ReadUntil(Envelope.BodyOneofCase.PlayerJoin).PlayerJoin.Player.Name);
    }
}
