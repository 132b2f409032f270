/*
 * Tests the game server over real loopback sockets, first through a C# peer that frames its own
 * messages and then through the sample's Lua client. Each fixture starts a server before a test
 * and disposes it afterwards, and the tests move the townsfolk by calling Step themselves. The Lua
 * tests share one LuaState, in which callbacks append to a global events table that C# reads back.
 * The Lua client hears nothing unless it is polled, so those tests loop over poll until a
 * condition holds or a deadline passes. The flood tests put a scripted peer in the server's place
 * to send more than a town would.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Lantern.DevServer.Game;
using Lantern.Lua;
using Lantern.Lua.Loading;
using Lantern.Lua.Modules;
using Lantern.Lua.Modules.Protobuf;
using Lantern.Pack;
using Lantern.Tools.Tests.Pack;
using Town;

namespace Lantern.Tools.Tests.DevServer;

/// <summary>A test player speaking the wire form with the server's own message classes.</summary>
sealed class WireClient : IDisposable
{
    private readonly TcpClient _tcp = new();
    private readonly NetworkStream _stream;

    public WireClient(int port, int receiveBuffer = 0)
    {
        // Set before Connect so the size is already in force when the connection is negotiated;
        // zero keeps the system's default.
        if (receiveBuffer > 0) _tcp.ReceiveBufferSize = receiveBuffer;
        _tcp.Connect("127.0.0.1", port);
        _stream = _tcp.GetStream();
    }

    public void Send(Envelope e) => _stream.Write(Framing.Frame(e));
    /// <summary>
    /// Bypasses the framing, so a test can send a wrong length prefix or a body that does not
    /// parse.
    /// </summary>
    public void SendRaw(byte[] bytes) => _stream.Write(bytes);

    public Envelope? Read()
    {
        // The deadline turns a silent server into a cancelled read after ten seconds instead of a
        // hung test. A null result means that the other side closed the stream.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        return Framing.ReadAsync(_stream, cts.Token).GetAwaiter().GetResult();
    }

    /// <summary>Reads until a message of the given kind arrives.</summary>
    public Envelope ReadUntil(Envelope.BodyOneofCase kind)
    {
        while (true)
        {
            // Messages of other kinds are thrown away, so waits must follow the order of arrival:
            // waiting for a Path discards a PlayerJoin that came before it, and a later wait for
            // that join would time out.
            var e = Read() ?? throw new IOException("closed while waiting for " + kind);
            if (e.BodyCase == kind) return e;
        }
    }

    /// <summary>
    /// Zero until Join has read the welcome, because the server hands out the id.
    /// </summary>
    public int Id { get; private set; }

    public Welcome Join(string name)
    {
        Send(new Envelope { Join = new Join { Name = name } });
        var welcome = ReadUntil(Envelope.BodyOneofCase.Welcome).Welcome;
        Id = welcome.Id;
        return welcome;
    }

    public void Dispose() => _tcp.Dispose();
}

public class GameServerTests : IAsyncLifetime
{
    private GameServer _server = null!;

    public Task InitializeAsync()
    {
        // The test framework builds a new instance of the class for each test, so no players or
        // positions carry over from one test to the next.
        _server = new GameServer(new GameServerOptions { Bots = 3, TickSeconds = 0, ChatEvery = 0 });
        _server.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private static Vec3 V(float x, float z) => new() { X = x, Z = z };

    [Fact]
    public void Players_are_welcomed_with_everyone_in_town_and_see_each_other_move_and_talk()
    {
        using var a = new WireClient(_server.Port);
        var wa = a.Join("Ann");
        // Exactly the three bots: the welcome does not list the player it is addressed to.
        Assert.Equal(3, wa.Players.Count);
        Assert.All(wa.Players, p => Assert.True(p.Id >= GameServer.FirstBotId));

        using var b = new WireClient(_server.Port);
        var wb = b.Join("Bob");
        Assert.NotEqual(wa.Id, wb.Id);
        Assert.Contains(wb.Players, p => p.Id == wa.Id && p.Name == "Ann");
        // Ann joined first, so she learns of Bob through a separate PlayerJoin, while Bob found
        // her in his welcome.
        var joined = a.ReadUntil(Envelope.BodyOneofCase.PlayerJoin).PlayerJoin.Player;
        Assert.Equal((wb.Id, "Bob"), (joined.Id, joined.Name));

        var path = new Town.Path();
        path.Points.Add(new[] { V(0, 0), V(2, 0), V(2, 5) });
        b.Send(new Envelope { Path = path });
        var seen = a.ReadUntil(Envelope.BodyOneofCase.Path).Path;
        // Bob sent his path without an id; the server fills in the sender's before passing it on.
        Assert.Equal(wb.Id, seen.Id);
        Assert.Equal(new[] { 0f, 2f, 2f }, seen.Points.Select(p => p.X));

        // a chat line reaches everyone, the sender too, without markup a player typed
        a.Send(new Envelope { Chat = new Chat { Text = "hi <url=x>all</url>" } });
        foreach (var c in new[] { a, b })
        {
            // Only the angle brackets are removed, not the words between them, so
            // "<url=x>all</url>" arrives as "url=xall/url".
            var line = c.ReadUntil(Envelope.BodyOneofCase.Chat).Chat;
            Assert.Equal((wa.Id, "Ann", "hi url=xall/url"), (line.Id, line.Name, line.Text));
        }

        // a later player finds Bob where his path ended
        using var c3 = new WireClient(_server.Port);
        // Single also fails if Bob were missing from the welcome or listed twice.
        var bob = c3.Join("Cy").Players.Single(p => p.Id == wb.Id);
        Assert.Equal((2f, 5f), (bob.Pos.X, bob.Pos.Z));

        // Closing the socket is the only sign of leaving that Bob gives, and the server must turn
        // it into a PlayerLeave for the others. The using disposes him again at the end, which
        // does no harm.
        b.Dispose();
        Assert.Equal(wb.Id, a.ReadUntil(Envelope.BodyOneofCase.PlayerLeave).PlayerLeave.Id);
    }

    [Fact]
    public void Townsfolk_walk_between_waypoints_and_chat()
    {
        using var a = new WireClient(_server.Port);
        // Positions are taken from the welcome before the step, so that the first point of a path
        // can be compared with where its walker stood.
        var start = a.Join("Ann").Players.ToDictionary(p => p.Id);
        _server.Step(2.0);
        var path = a.ReadUntil(Envelope.BodyOneofCase.Path).Path;
        Assert.True(start.ContainsKey(path.Id));
        Assert.Equal(2, path.Points.Count);
        // a walker starts where it stood and heads for one of the town's waypoints
        Assert.Equal(start[path.Id].Pos.X, path.Points[0].X, 3);
        Assert.Contains(TownBots.Waypoints, w => w.X == path.Points[1].X && w.Z == path.Points[1].Z);

        // A separate set of bots is stepped without a server. With a line due every second, one
        // step of 3.5 seconds must yield three lines, so a long step catches up on the chats that
        // fell due within it instead of giving just one.
        var chatty = new TownBots(2, GameServer.FirstBotId, 1, chatEvery: 1);
        var lines = new List<string>();
        chatty.Step(3.5, (_, _) => { }, (_, l) => lines.Add(l));
        Assert.Equal(3, lines.Count);
    }

    /// <summary>
    /// The first four bytes are a big-endian length. The first case claims 2,147,483,647 bytes, the
    /// second has a correct length of 3 around bytes that do not parse, and the third is a
    /// well-formed message of 2 bytes: field 5 with an empty body.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7f, 0xff, 0xff, 0xff })]             // a length far over the limit
    [InlineData(new byte[] { 0, 0, 0, 3, 0xff, 0xff, 0xff })]       // bytes that are no message
    [InlineData(new byte[] { 0, 0, 0, 2, 0x2a, 0x00 })]             // a chat before joining
    public void A_misbehaving_peer_loses_only_its_own_connection(byte[] bad)
    {
        using var good = new WireClient(_server.Port);
        good.Join("Ann");
        using var rogue = new WireClient(_server.Port);
        rogue.SendRaw(bad);
        // Null shows that the server closed this connection without sending anything first,
        // neither a welcome nor a reply.
        Assert.Null(rogue.Read());
        good.Send(new Envelope { Chat = new Chat { Text = "still here" } });
        Assert.Equal("still here", good.ReadUntil(Envelope.BodyOneofCase.Chat).Chat.Text);
    }
}

/// <summary>The sample's Lua client (game/lua/game/net.lua) against the real server.</summary>
public class GameClientScriptTests : IAsyncLifetime, IDisposable
{
    private readonly GameServer _server = new(new GameServerOptions { Bots = 2, TickSeconds = 0, ChatEvery = 0 });
    private readonly LuaState _s = new();

    public Task InitializeAsync()
    {
        _server.Start();
        var loader = new LuaFileLoader();
        loader.AddSearchPath(System.IO.Path.Combine(PackedGame.SampleGame(), "lua"));
        _s.Loader = loader;
        NativeModules.Open(_s, true);
        PbModule.Open(_s);
        byte[] set = ProtoCompiler.Compile(System.IO.Path.Combine(PackedGame.SampleGame(), "proto"));
        // Latin-1 maps each byte to the character of the same value, so the binary descriptor
        // passes through a .NET string into Lua unchanged.
        _s["descriptor_module"] = System.Text.Encoding.Latin1.GetString(ProtoCompiler.AsLuaModule(set));
        // Runs last because it needs the loader and the modules set up above. The preload entry
        // lets require find the descriptor set without a file on disk, and it must exist before
        // game/net is loaded. Each callback appends its kind and value to events, which is never
        // cleared, so counts only grow within a test.
        _s.DoString(@"
package.preload['proto/descriptor_set'] = function() return assert(loadstring(descriptor_module))() end
events = {}
local function note(kind) return function(x) events[#events + 1] = { kind = kind, value = x } end end
client = require('game/net').new({ onWelcome = note('welcome'), onJoin = note('join'), onLeave = note('leave'),
  onPath = note('path'), onChat = note('chat'), onDown = note('down') })
function count(kind) local n = 0 for _, e in ipairs(events) do if e.kind == kind then n = n + 1 end end return n end");
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Lua numbers arrive as doubles, hence the direct cast; whole counts compare exactly.
    /// </summary>
    private double Count(string kind) => (double)_s.DoString($"return count('{kind}')")[0]!;

    /// <summary>Polls the client like the frame loop does until the condition holds.</summary>
    private void PollUntil(Func<bool> condition, string what)
    {
        // The condition is checked before the first poll, so one that already holds returns at
        // once. The limit is wall-clock time because the replies come over a real socket.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for " + what);
            _s.DoString("client:poll()");
            Thread.Yield();
        }
    }

    [Fact]
    public void The_script_joins_hears_the_town_and_reconnects_after_a_drop()
    {
        _s.DoString($"client:connect('127.0.0.1', {_server.Port}, 'Lua')");
        PollUntil(() => Count("welcome") == 1, "the welcome");
        Assert.Equal(2.0, _s.DoString("return #events[1].value.players")[0]);

        _server.Step(3);
        PollUntil(() => Count("path") >= 1, "a townsperson's path");

        // Braces are not treated as markup, so "{smile}" must come back as it was typed.
        _s.DoString("client:sendChat('hello {smile}') client:sendPath({ {x=1,y=0,z=1}, {x=4,y=0,z=1} })");
        PollUntil(() => Count("chat") == 1, "the chat echo");
        Assert.Equal(new object?[] { "Lua", "hello {smile}" }, _s.DoString("local c = events[#events].value return c.name, c.text"));
        // One, although two townsfolk are in town: bots are not counted as players.
        PollUntil(() => _server.PlayerCount == 1, "the server to count the player");

        _server.DropAll();
        PollUntil(() => Count("down") == 1, "the drop to be noticed");
        Assert.Equal("down", _s.DoString("return client.state")[0]);
        // Sending while down returns false instead of raising an error, so a caller can carry on
        // until it reconnects.
        Assert.Equal(false, _s.DoString("return client:sendChat('lost')")[0]);

        // The same client object is connected again, and the welcome count goes from 1 to 2
        // because the first event is still in the table.
        _s.DoString($"client:connect('127.0.0.1', {_server.Port}, 'Lua')");
        PollUntil(() => Count("welcome") == 2, "the second welcome");
    }

    /// <summary>A second client that only counts what it is told, with the messages handled and the inbox's size per poll.</summary>
    private void StartCountingClient(int port)
    {
        // Keeps a counter and the latest value per kind instead of an event list, so a long flood
        // does not grow a table. The unhandled part of the inbox runs from flood.at to its end:
        // with 10 entries and at = 4, seven are left. Doubled braces are Lua's own, escaped for
        // the interpolated string.
        _s.DoString($@"
counts, last = {{}}, {{}}
local function note(kind) return function(x) counts[kind] = (counts[kind] or 0) + 1 last[kind] = x end end
flood = require('game/net').new({{ onWelcome = note('welcome'), onJoin = note('join'), onLeave = note('leave'),
  onPath = note('path'), onChat = note('chat'), onDown = note('down') }})
function handled() local n = 0 for _, c in pairs(counts) do n = n + c end return n end
function buffered() return #flood.inbox - flood.at + 1 end
flood:connect('127.0.0.1', {port}, 'Lua')");
    }

    /// <summary>
    /// A Lua nil becomes 0, and any numeric result is converted to double so that it compares with
    /// the limits.
    /// </summary>
    private double Lua(string expression) => Convert.ToDouble(_s.DoString("return " + expression)[0] ?? 0.0);

    /// <summary>Polls until the condition holds; every poll handles at most the budget and holds at most the inbox's cap.</summary>
    private int PollWithinLimits(Func<bool> condition, string what)
    {
        int polls = 0;
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for " + what);
            // Taken right before the poll, so the difference afterwards is what this single poll
            // delivered to the callbacks.
            double before = Lua("handled()");
            _s.DoString("flood:poll()");
            polls++;
            Assert.InRange(Lua("handled()") - before, 0, Lua("flood.perPoll"));
            Assert.InRange(Lua("buffered()"), 0, Lua("flood.inboxCap"));
            // A disconnect fails the test at once; otherwise the loop would wait out its minute
            // for messages that can no longer come.
            Assert.Equal(0, Lua("counts.down or 0"));
        }
        return polls;
    }

    [Fact]
    public async Task A_flood_of_short_messages_is_handled_a_budget_a_poll_from_a_bounded_inbox_and_none_is_lost()
    {
        const int Lines = 100_000;
        // The sequence is lazy, so the envelopes are built while the peer writes them and not all
        // held in memory beforehand.
        await using var peer = new HostileGamePeer(() =>
            new[] { new Envelope { Welcome = new Welcome { Id = 1 } } }
                .Concat(Enumerable.Range(1, Lines).Select(i => new Envelope { Chat = new Chat { Id = 2, Name = "f", Text = i.ToString() } })));
        StartCountingClient(peer.Port);
        int polls = PollWithinLimits(() => Lua("counts.chat or 0") == Lines, "every chat line");
        Assert.Equal("Lua", peer.JoinedAs);
        // The texts are numbered from 1, so the full count together with "100000" as the last one
        // shows that the end of the flood arrived too.
        Assert.Equal(Lines.ToString(), _s.DoString("return last.chat.text")[0]);
        // A lower bound that shows the work was spread out: with a budget of 200 a poll, for
        // example, it would demand at least 500 polls.
        Assert.True(polls >= Lines / Lua("flood.perPoll"), polls + " polls");
    }

    [Fact]
    public async Task Joins_past_the_player_cap_are_turned_away_with_their_paths_and_leaves_and_a_freed_place_is_taken_again()
    {
        static Envelope Join(int id) => new() { PlayerJoin = new PlayerJoin { Player = new PlayerState { Id = id, Name = "p" + id } } };
        static Envelope PathOf(int id) => new() { Path = new Town.Path { Id = id, Points = { new Vec3 { X = 1 } } } };
        static Envelope Leave(int id) => new() { PlayerLeave = new PlayerLeave { Id = id } };
        var welcome = new Welcome { Id = 1 };
        for (int id = 2; id <= 4; id++) welcome.Players.Add(new PlayerState { Id = id, Name = "w" + id });
        // Ids 10 to 106 take the 97 free places and the other 19,903 are turned away. The second
        // join of 10 is neither announced nor counted as turned away, and the path of 5000 and the
        // leave of 20,009 are dropped because those players were never let in. Player 11 is known,
        // so its path and leave get through, which makes room for 99,999.
        await using var peer = new HostileGamePeer(() =>
            new[] { new Envelope { Welcome = welcome } }
                .Concat(Enumerable.Range(10, 20_000).Select(Join))
                .Concat(new[] { Join(10), PathOf(11), PathOf(5000), Leave(20_009), Leave(11), Join(99_999), PathOf(99_999) }));
        StartCountingClient(peer.Port);
        // The path of 99,999 is the last message sent, so once the second path is counted,
        // everything before it has been handled.
        PollWithinLimits(() => Lua("counts.path or 0") == 2, "the last path");
        // 3 in the welcome and 97 joins fill the town of 100; a leave frees the place the last join takes
        Assert.Equal(new[] { 1.0, 98, 1, 100 }, new[] { Lua("counts.welcome"), Lua("counts.join"), Lua("counts.leave"), Lua("flood.playerCount") });
        Assert.Equal(99_999.0, Lua("last.path.id"));
        // Only first-time joins beyond the cap count here: 20,000 - 97 = 19,903.
        Assert.Equal(20_000 - 97.0, Lua("flood.turnedAway"));
    }

    [Fact]
    public async Task A_player_who_only_stands_still_pings_and_keeps_its_place_on_a_server_that_drops_silent_peers()
    {
        await using var strict = new GameServer(new GameServerOptions { Bots = 0, TickSeconds = 0, IdleSeconds = 0.6, SweepSeconds = 0.1 });
        strict.Start();
        // One client pings about six times within the 0.6 seconds of allowed silence; the other's
        // interval of 1000 seconds outlasts the test, so it stays silent after joining.
        _s.DoString($@"
pinging = require('game/net').new({{}}, {{ pingEvery = 0.1 }})
quiet = require('game/net').new({{}}, {{ pingEvery = 1000 }})
pinging:connect('127.0.0.1', {strict.Port}, 'ping')
quiet:connect('127.0.0.1', {strict.Port}, 'quiet')");
        var joined = DateTime.UtcNow.AddSeconds(10);
        while (strict.PlayerCount < 2 && DateTime.UtcNow < joined) _s.DoString("pinging:poll() quiet:poll()");
        Assert.Equal(2, strict.PlayerCount);
        // Two seconds is more than three times the idle limit, which leaves room for the sweeps to
        // find the quiet client and for it to notice the drop.
        var until = DateTime.UtcNow.AddSeconds(2);
        while (DateTime.UtcNow < until)
        {
            _s.DoString("pinging:poll() quiet:poll()");
            Thread.Sleep(10);
        }
        Assert.Equal(new object?[] { "connected", "down" }, _s.DoString("return pinging.state, quiet.state"));
        Assert.Equal(1, strict.PlayerCount);
    }

    [Fact]
    public void A_server_that_is_not_there_reports_down_without_blocking()
    {
        // Port 0 makes the system pick a free port. Stopping the listener leaves nobody behind
        // that port, so a connection to it is refused.
        var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _s.DoString($"client:connect('127.0.0.1', {port}, 'Lua')");
        PollUntil(() => Count("down") == 1, "the refusal");
        Assert.Equal(0.0, Count("welcome"));
    }

    [Fact]
    public async Task Over_TLS_the_script_joins_a_server_its_trust_accepts_and_is_told_why_any_other_is_refused()
    {
        var ca = TestCertificates.Authority("Lantern test CA");
        var other = TestCertificates.Authority("Another CA");
        await using var tls = new GameServer(new GameServerOptions
        {
            Bots = 2, TickSeconds = 0, ChatEvery = 0, Certificate = TestCertificates.Server(ca, "127.0.0.1"),
        });
        tls.Start();
        Assert.StartsWith("tls://127.0.0.1:", tls.Address);
        Lantern.Host.Script.ScriptBindings.AddAll();
        Lantern.Lua.Binding.LuaBindings.RegisterAll(_s);
        try
        {
            // Each trust fails for a different reason: the system's roots do not know the test CA,
            // the second knows only another CA, and the third has the right CA but pins the key of
            // the other, so only the pin can refuse it.
            var refusals = new (Lantern.Engine.TlsTrust Trust, string Reason)[]
            {
                (Lantern.Engine.TlsTrust.System, "is not trusted"),
                (new(new X509Certificate2Collection(other), []), "does not come from the game's CA"),
                (new(new X509Certificate2Collection(ca), [Lantern.Engine.TlsTrust.PinOf(other)]), "no pinned key"),
            };
            foreach (var (trust, reason) in refusals)
            {
                Lantern.Engine.TlsTrust.Current = trust;
                // Events accumulate over the loop, so each round waits for one more down than it
                // started with.
                double downs = Count("down");
                _s.DoString($"client:connect('127.0.0.1', {tls.Port}, 'Lua', true)");
                PollUntil(() => Count("down") == downs + 1, "the refusal: " + reason);
                var text = (string)_s.DoString("return events[#events].value")[0]!;
                Assert.StartsWith("certificate refused: ", text);
                Assert.Contains(reason, text);
            }
            Assert.Equal(0.0, Count("welcome"));
            Assert.Equal(0, tls.PlayerCount);

            // The pinned key is the CA's, not that of the server's own certificate, and the
            // connection is accepted with it.
            Lantern.Engine.TlsTrust.Current = new(new X509Certificate2Collection(ca), [Lantern.Engine.TlsTrust.PinOf(ca)]);
            _s.DoString($"client:connect('127.0.0.1', {tls.Port}, 'Lua', true)");
            PollUntil(() => Count("welcome") == 1, "the welcome over TLS");
            Assert.Equal(2.0, _s.DoString("return #events[#events].value.players")[0]);
            _s.DoString("client:sendChat('over tls')");
            PollUntil(() => Count("chat") == 1, "the chat echo");
            Assert.Equal("over tls", _s.DoString("return events[#events].value.text")[0]);

            tls.DropAll();
            // Three refusals and this drop make four.
            PollUntil(() => Count("down") == refusals.Length + 1, "the drop to be noticed");
            // A lost connection must not be reported as a refused certificate.
            Assert.DoesNotContain("certificate", (string)_s.DoString("return events[#events].value")[0]!);
        }
        finally
        {
            // The trust is static and outlives this test, so it is put back even when an assertion
            // fails.
            Lantern.Engine.TlsTrust.Current = Lantern.Engine.TlsTrust.System;
        }
    }
}
