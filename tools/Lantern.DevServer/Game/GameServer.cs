using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Threading.Channels;
using Town;

namespace Lantern.DevServer.Game;

/// <summary>What the game server does: its port, its simulated players and how it ticks them.</summary>
public sealed class GameServerOptions
{
    /// <summary>Port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; set; }
    public int Bots { get; set; } = 4;
    /// <summary>Seconds between bot steps; 0 leaves stepping to the caller (tests).</summary>
    public double TickSeconds { get; set; } = 0.1;
    /// <summary>Seconds between chat lines of the bots; 0 turns them off.</summary>
    public double ChatEvery { get; set; } = 8;
    /// <summary>
    /// Seeds the bots' random choices, so equal options and an equal series of Step calls give the
    /// same walks and chat.
    /// </summary>
    public int Seed { get; set; } = 7;

    /// <summary>Connections held at once, joined or not; more are closed as they arrive.</summary>
    public int MaxConnections { get; set; } = 256;
    /// <summary>Seconds a new connection has to send its join.</summary>
    public double JoinSeconds { get; set; } = 10;
    /// <summary>Seconds a joined player may send nothing (the client pings well within it).</summary>
    public double IdleSeconds { get; set; } = 60;
    /// <summary>Seconds one write to a peer may wait for the peer to read.</summary>
    public double WriteStallSeconds { get; set; } = 20;
    /// <summary>Seconds between sweeps for such peers; 0 leaves sweeping to the caller (tests).</summary>
    public double SweepSeconds { get; set; } = 1;
    /// <summary>Chat lines a player may send at once, and lines a second after that; more are dropped.</summary>
    public double ChatBurst { get; set; } = 5;
    public double ChatPerSecond { get; set; } = 1;
    /// <summary>The same for paths.</summary>
    public double PathBurst { get; set; } = 20;
    public double PathPerSecond { get; set; } = 10;
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    /// <summary>With a certificate (and its key) the server speaks TLS, and its address says "tls://".</summary>
    public System.Security.Cryptography.X509Certificates.X509Certificate2? Certificate { get; set; }
}

/// <summary>
/// The sample game's server: TCP on loopback, length-prefixed Envelope messages. It tells each player who
/// is in town, relays paths and chat between players and adds simulated players walking the roads.
/// It holds a bounded number of connections, drops peers that stay silent or stop reading, rate-limits
/// chat and paths, and cleans names and chat of markup.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const int FirstBotId = 1000;

    private readonly GameServerOptions _options;
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _lock = new();
    private readonly List<Session> _sessions = new();
    private readonly TownBots _bots;
    private int _nextId = 1;
    private Task? _accept, _ticker, _sweeper;

    private sealed class Session
    {
        public required TcpClient Client;
        public readonly Channel<byte[]> Outgoing = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(512) { FullMode = BoundedChannelFullMode.DropOldest });
        public int Id;
        public string Name = "";
        public Vector3 Position;
        public bool Joined;
        public long LastHeard, WriteSince;
        public required TokenBucket Chat, Paths;
    }

    public GameServer(GameServerOptions options)
    {
        _options = options;
        _listener = new TcpListener(IPAddress.Loopback, options.Port);
        _bots = new TownBots(options.Bots, FirstBotId, options.Seed, options.ChatEvery);
    }

    public int Port { get; private set; }
    public string Address => (_options.Certificate != null ? "tls://" : "") + "127.0.0.1:" + Port;

    public int PlayerCount
    {
        get { lock (_lock) return _sessions.Count(s => s.Joined); }
    }

    public void Start()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accept = AcceptLoop();
        if (_options.TickSeconds > 0) _ticker = TickLoop();
        if (_options.SweepSeconds > 0) _sweeper = SweepLoop();
    }

    /// <summary>Closes the connections that never joined in time, went silent, or stopped reading; returns how many.</summary>
    public int DropStale()
    {
        var clock = _options.Clock;
        long now = clock.GetTimestamp();
        List<Session> stale;
        lock (_lock)
        {
            stale = _sessions.Where(s =>
            {
                double heard = clock.GetElapsedTime(Volatile.Read(ref s.LastHeard), now).TotalSeconds;
                long writing = Volatile.Read(ref s.WriteSince);
                return heard > (s.Joined ? _options.IdleSeconds : _options.JoinSeconds)
                    || (writing != 0 && clock.GetElapsedTime(writing, now).TotalSeconds > _options.WriteStallSeconds);
            }).ToList();
            // their places are free at once; each one's own loop tells the town it left
            foreach (var s in stale) _sessions.Remove(s);
        }
        foreach (var s in stale) s.Client.Close();
        return stale.Count;
    }

    /// <summary>Connections held now, joined or not.</summary>
    public int ConnectionCount
    {
        get { lock (_lock) return _sessions.Count; }
    }

    private async Task SweepLoop()
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(_options.SweepSeconds));
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token)) DropStale();
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Advances the simulated players by the given seconds and sends what they do.</summary>
    public void Step(double seconds)
    {
        // The lock is held over the whole step because both callbacks call Broadcast, which needs
        // it, and because a joining player reads the bots' positions.
        lock (_lock)
            _bots.Step(seconds,
                (bot, points) => Broadcast(new Envelope { Path = PathOf(bot.Id, points) }, null),
                (bot, line) => Broadcast(new Envelope { Chat = new Chat { Id = bot.Id, Name = bot.Name, Text = line } }, null));
    }

    /// <summary>Closes every player's connection (the server stays up; players may reconnect).</summary>
    public void DropAll()
    {
        List<Session> all;
        // Copies the list so that the connections are closed outside the lock. Closing makes each
        // pending read fail, and Serve then does the clean-up.
        lock (_lock) all = _sessions.ToList();
        foreach (var s in all) s.Client.Close();
    }

    private async Task TickLoop()
    {
        // Each tick passes the configured interval, not the measured time. PeriodicTimer merges
        // ticks that were missed, so after a pause the bots carry on from where they were instead
        // of jumping ahead.
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(_options.TickSeconds));
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token)) Step(_options.TickSeconds);
        }
        catch (OperationCanceledException) { }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            client.NoDelay = true;
            long now = _options.Clock.GetTimestamp();
            var session = new Session
            {
                Client = client, LastHeard = now,
                Chat = new TokenBucket(_options.Clock, _options.ChatBurst, _options.ChatPerSecond),
                Paths = new TokenBucket(_options.Clock, _options.PathBurst, _options.PathPerSecond),
            };
            bool room;
            lock (_lock)
            {
                room = _sessions.Count < _options.MaxConnections;
                if (room) _sessions.Add(session);
            }
            if (!room)
            {
                client.Close();
                continue;
            }
            _ = Serve(session);
        }
    }

    private async Task Serve(Session s)
    {
        Stream stream = s.Client.GetStream();
        Task writer = Task.CompletedTask;
        try
        {
            // a peer that never finishes the handshake is dropped like one that never joins
            if (_options.Certificate != null) stream = await Secured(stream);
            writer = WriteLoop(s, stream);
            while (true)
            {
                var msg = await Framing.ReadAsync(stream, _stop.Token);
                if (msg == null) break;
                Volatile.Write(ref s.LastHeard, _options.Clock.GetTimestamp());
                Handle(s, msg);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or OperationCanceledException or ObjectDisposedException or SocketException
                                      or System.Security.Authentication.AuthenticationException)
        {
            // a broken or misbehaving peer only loses its own connection
        }
        finally
        {
            bool wasJoined;
            lock (_lock)
            {
                _sessions.Remove(s);
                wasJoined = s.Joined;
                if (wasJoined) Broadcast(new Envelope { PlayerLeave = new PlayerLeave { Id = s.Id } }, s);
            }
            s.Outgoing.Writer.TryComplete();
            s.Client.Close();
            await writer;
        }
    }

    private async Task<Stream> Secured(Stream stream)
    {
        var tls = new System.Net.Security.SslStream(stream, false);
        await tls.AuthenticateAsServerAsync(new System.Net.Security.SslServerAuthenticationOptions
        {
            ServerCertificate = _options.Certificate,
            ClientCertificateRequired = false,
        }, _stop.Token);
        return tls;
    }

    private async Task WriteLoop(Session s, Stream stream)
    {
        try
        {
            await foreach (var frame in s.Outgoing.Reader.ReadAllAsync())
            {
                Volatile.Write(ref s.WriteSince, _options.Clock.GetTimestamp());
                await stream.WriteAsync(frame);
                Volatile.Write(ref s.WriteSince, 0);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            s.Client.Close();
        }
    }

    private void Handle(Session s, Envelope msg)
    {
        lock (_lock)
        {
            if (!s.Joined)
            {
                if (msg.BodyCase != Envelope.BodyOneofCase.Join) throw new InvalidDataException("the first message must be join");
                s.Joined = true;
                s.Id = _nextId++;
                s.Name = PlayerText.Name(msg.Join.Name);
                if (s.Name.Length == 0) s.Name = "player" + s.Id;
                var welcome = new Welcome { Id = s.Id };
                foreach (var b in _bots.All) welcome.Players.Add(StateOf(b.Id, b.Name, b.Position));
                foreach (var o in _sessions) if (o != s && o.Joined) welcome.Players.Add(StateOf(o.Id, o.Name, o.Position));
                Send(s, new Envelope { Welcome = welcome });
                Broadcast(new Envelope { PlayerJoin = new PlayerJoin { Player = StateOf(s.Id, s.Name, s.Position) } }, s);
                return;
            }
            switch (msg.BodyCase)
            {
                case Envelope.BodyOneofCase.Path when msg.Path.Points.Count > 0 && msg.Path.Points.Count <= 256 && s.Paths.TryTake():
                    var last = msg.Path.Points[^1];
                    s.Position = new Vector3(last.X, last.Y, last.Z);
                    var path = new Town.Path { Id = s.Id };
                    path.Points.AddRange(msg.Path.Points);
                    Broadcast(new Envelope { Path = path }, s);
                    break;
                case Envelope.BodyOneofCase.Chat:
                    // players cannot inject markup into other players' chat panels
                    string text = PlayerText.Chat(msg.Chat.Text);
                    if (text.Length > 0 && s.Chat.TryTake())
                        Broadcast(new Envelope { Chat = new Chat { Id = s.Id, Name = s.Name, Text = text } }, null);
                    break;
            }
        }
    }

    private static PlayerState StateOf(int id, string name, Vector3 p) =>
        new() { Id = id, Name = name, Pos = new Vec3 { X = p.X, Y = p.Y, Z = p.Z } };

    private static Town.Path PathOf(int id, Vector3[] points)
    {
        var path = new Town.Path { Id = id };
        foreach (var p in points) path.Points.Add(new Vec3 { X = p.X, Y = p.Y, Z = p.Z });
        return path;
    }

    private static void Send(Session s, Envelope msg) => s.Outgoing.Writer.TryWrite(Framing.Frame(msg));

    /// <summary>Sends to every joined player except <paramref name="except"/>. Called under the lock.</summary>
    private void Broadcast(Envelope msg, Session? except)
    {
        // Serialised once; all queues share the same array, so it must not be changed after this.
        byte[] frame = Framing.Frame(msg);
        foreach (var s in _sessions)
            if (s.Joined && s != except) s.Outgoing.Writer.TryWrite(frame);
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        DropAll();
        if (_accept != null) await _accept;
        if (_ticker != null) await _ticker;
        if (_sweeper != null) await _sweeper;
    }
}
