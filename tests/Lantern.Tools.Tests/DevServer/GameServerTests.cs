using System.Buffers.Binary;
using System.Net.Sockets;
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
        if (receiveBuffer > 0) _tcp.ReceiveBufferSize = receiveBuffer;
        _tcp.Connect("127.0.0.1", port);
        _stream = _tcp.GetStream();
    }

    public void Send(Envelope e) => _stream.Write(Framing.Frame(e));
    public void SendRaw(byte[] bytes) => _stream.Write(bytes);

    public Envelope? Read()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        return Framing.ReadAsync(_stream, cts.Token).GetAwaiter().GetResult();
    }

    /// <summary>Reads until a message of the given kind arrives.</summary>
    public Envelope ReadUntil(Envelope.BodyOneofCase kind)
    {
        while (true)
        {
            var e = Read() ?? throw new IOException("closed while waiting for " + kind);
            if (e.BodyCase == kind) return e;
        }
    }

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
        Assert.Equal(3, wa.Players.Count);
        Assert.All(wa.Players, p => Assert.True(p.Id >= GameServer.FirstBotId));

        using var b = new WireClient(_server.Port);
        var wb = b.Join("Bob");
        Assert.NotEqual(wa.Id, wb.Id);
        Assert.Contains(wb.Players, p => p.Id == wa.Id && p.Name == "Ann");
        var joined = a.ReadUntil(Envelope.BodyOneofCase.PlayerJoin).PlayerJoin.Player;
        Assert.Equal((wb.Id, "Bob"), (joined.Id, joined.Name));

        var path = new Town.Path();
        path.Points.Add(new[] { V(0, 0), V(2, 0), V(2, 5) });
        b.Send(new Envelope { Path = path });
        var seen = a.ReadUntil(Envelope.BodyOneofCase.Path).Path;
        Assert.Equal(wb.Id, seen.Id);
        Assert.Equal(new[] { 0f, 2f, 2f }, seen.Points.Select(p => p.X));

        // a chat line reaches everyone, the sender too, without markup a player typed
        a.Send(new Envelope { Chat = new Chat { Text = "hi <url=x>all</url>" } });
        foreach (var c in new[] { a, b })
        {
            var line = c.ReadUntil(Envelope.BodyOneofCase.Chat).Chat;
            Assert.Equal((wa.Id, "Ann", "hi url=xall/url"), (line.Id, line.Name, line.Text));
        }

        // a later player finds Bob where his path ended
        using var c3 = new WireClient(_server.Port);
        var bob = c3.Join("Cy").Players.Single(p => p.Id == wb.Id);
        Assert.Equal((2f, 5f), (bob.Pos.X, bob.Pos.Z));

        b.Dispose();
        Assert.Equal(wb.Id, a.ReadUntil(Envelope.BodyOneofCase.PlayerLeave).PlayerLeave.Id);
    }

    [Fact]
    public void Townsfolk_walk_between_waypoints_and_chat()
    {
        using var a = new WireClient(_server.Port);
        var start = a.Join("Ann").Players.ToDictionary(p => p.Id);
        _server.Step(2.0);
        var path = a.ReadUntil(Envelope.BodyOneofCase.Path).Path;
        Assert.True(start.ContainsKey(path.Id));
        Assert.Equal(2, path.Points.Count);
        // a walker starts where it stood and heads for one of the town's waypoints
        Assert.Equal(start[path.Id].Pos.X, path.Points[0].X, 3);
        Assert.Contains(TownBots.Waypoints, w => w.X == path.Points[1].X && w.Z == path.Points[1].Z);

        var chatty = new TownBots(2, GameServer.FirstBotId, 1, chatEvery: 1);
        var lines = new List<string>();
        chatty.Step(3.5, (_, _) => { }, (_, l) => lines.Add(l));
        Assert.Equal(3, lines.Count);
    }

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
        _s["descriptor_module"] = System.Text.Encoding.Latin1.GetString(ProtoCompiler.AsLuaModule(set));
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

    private double Count(string kind) => (double)_s.DoString($"return count('{kind}')")[0]!;

    /// <summary>Polls the client like the frame loop does until the condition holds.</summary>
    private void PollUntil(Func<bool> condition, string what)
    {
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

        _s.DoString("client:sendChat('hello {smile}') client:sendPath({ {x=1,y=0,z=1}, {x=4,y=0,z=1} })");
        PollUntil(() => Count("chat") == 1, "the chat echo");
        Assert.Equal(new object?[] { "Lua", "hello {smile}" }, _s.DoString("local c = events[#events].value return c.name, c.text"));
        PollUntil(() => _server.PlayerCount == 1, "the server to count the player");

        _server.DropAll();
        PollUntil(() => Count("down") == 1, "the drop to be noticed");
        Assert.Equal("down", _s.DoString("return client.state")[0]);
        Assert.Equal(false, _s.DoString("return client:sendChat('lost')")[0]);

        _s.DoString($"client:connect('127.0.0.1', {_server.Port}, 'Lua')");
        PollUntil(() => Count("welcome") == 2, "the second welcome");
    }

    [Fact]
    public void A_server_that_is_not_there_reports_down_without_blocking()
    {
        var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _s.DoString($"client:connect('127.0.0.1', {port}, 'Lua')");
        PollUntil(() => Count("down") == 1, "the refusal");
        Assert.Equal(0.0, Count("welcome"));
    }
}
