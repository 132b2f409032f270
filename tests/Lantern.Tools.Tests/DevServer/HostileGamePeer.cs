using System.Net;
using System.Net.Sockets;
using Lantern.DevServer.Game;
using Town;

namespace Lantern.Tools.Tests.DevServer;

/// <summary>
/// A game server of the test's own on loopback that takes one player's join and then sends whatever the test
/// gives it, as fast as the player reads it.
/// </summary>
sealed class HostileGamePeer : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(60));
    private readonly Task _serving;

    public HostileGamePeer(Func<IEnumerable<Envelope>> messages)
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = Serve(messages);
    }

    public int Port { get; }

    /// <summary>The name the player joined with.</summary>
    public string? JoinedAs { get; private set; }

    private async Task Serve(Func<IEnumerable<Envelope>> messages)
    {
        var ct = _stop.Token;
        using var tcp = await _listener.AcceptTcpClientAsync(ct);
        var stream = tcp.GetStream();
        JoinedAs = (await Framing.ReadAsync(stream, ct))?.Join?.Name;
        // one buffer for many messages: the player gets them in as few reads as the socket allows
        var batch = new MemoryStream();
        foreach (var m in messages())
        {
            batch.Write(Framing.Frame(m));
            if (batch.Length < 64 * 1024) continue;
            await stream.WriteAsync(batch.GetBuffer().AsMemory(0, (int)batch.Length), ct);
            batch.SetLength(0);
        }
        await stream.WriteAsync(batch.GetBuffer().AsMemory(0, (int)batch.Length), ct);
        // held open until the test ends
        try { await Task.Delay(Timeout.Infinite, ct); }
        catch (OperationCanceledException) { }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        try { await _serving; }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
    }
}
