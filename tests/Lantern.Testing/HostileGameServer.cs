/*
 * Listens on a free loopback port and serves one client: it reads and drops that client's first
 * length-prefixed message, then streams the caller's messages, each behind a four-byte big-endian
 * length. The static builders encode messages in protobuf wire format, from the same few helpers.
 * Serving starts in the constructor and runs in the background until disposal, which cancels it
 * and waits for it.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lantern.Testing;

/// <summary>
/// A game server of the tests' own for the sample's town: it takes the player's join, then sends the
/// messages the test wrote, as fast as the client reads them. Messages are town.Envelope, written by hand.
/// </summary>
public sealed class HostileGameServer : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    public HostileGameServer(Func<IEnumerable<byte[]>> messages)
    {
        // Port 0 becomes a real port only once the listener has started, so the address is read
        // after this.
        _listener.Start();
        Address = "127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
        _serving = Serve(messages);
    }

    /// <summary>The address for the init data's "GameServer".</summary>
    public string Address { get; }

    /// <summary>Not a message: what was written so far is sent, then the server waits this long before the next.</summary>
    public static readonly byte[] Pause = Array.Empty<byte>();
    public static readonly TimeSpan PauseTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Welcome(5) gives 12 02 08 05: key of field 2, length 2, then field 1 holding 5.
    /// </summary>
    public static byte[] Welcome(int id) => Field(2, Varint(1, id));
    public static byte[] Join(int id, string name) => Field(3, Field(1, Concat(Varint(1, id), Text(2, name))));
    public static byte[] Chat(int id, string name, string text) => Field(6, Concat(Varint(1, id), Text(2, name), Text(3, text)));

    private async Task Serve(Func<IEnumerable<byte[]>> messages)
    {
        var ct = _stop.Token;
        try
        {
            using var tcp = await _listener.AcceptTcpClientAsync(ct);
            var stream = tcp.GetStream();
            var head = new byte[4];
            await stream.ReadExactlyAsync(head, ct);
            await stream.ReadExactlyAsync(new byte[BinaryPrimitives.ReadInt32BigEndian(head)], ct);
            var batch = new MemoryStream();
            foreach (var m in messages())
            {
                // Compared by identity, since Array.Empty<byte>() is one shared object; another
                // zero-length array would go out as a frame of length 0.
                if (ReferenceEquals(m, Pause))
                {
                    await stream.WriteAsync(batch.GetBuffer().AsMemory(0, (int)batch.Length), ct);
                    batch.SetLength(0);
                    await Task.Delay(PauseTime, ct);
                    continue;
                }
                BinaryPrimitives.WriteInt32BigEndian(head, m.Length);
                batch.Write(head);
                batch.Write(m);
                // Small frames gather until 64 KB, so that a flood isn't one write per message.
                if (batch.Length < 64 * 1024) continue;
                await stream.WriteAsync(batch.GetBuffer().AsMemory(0, (int)batch.Length), ct);
                batch.SetLength(0);
            }
            await stream.WriteAsync(batch.GetBuffer().AsMemory(0, (int)batch.Length), ct);
            // Returning would dispose the client and close the connection, so it is held open
            // until disposal.
            await Task.Delay(Timeout.Infinite, ct);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or EndOfStreamException) { }
    }

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    private static byte[] Key(int field, int wire) => Number((uint)(field << 3 | wire));

    /// <summary>
    /// Base-128 varint, low seven bits first, high bit set on all but the last byte: 300 gives AC
    /// 02.
    /// </summary>
    private static byte[] Number(uint v)
    {
        var b = new List<byte>();
        for (; v >= 0x80; v >>= 7) b.Add((byte)(v | 0x80));
        b.Add((byte)v);
        return b.ToArray();
    }

    private static byte[] Varint(int field, int v) => Concat(Key(field, 0), Number((uint)v));
    private static byte[] Field(int field, byte[] body) => Concat(Key(field, 2), Number((uint)body.Length), body);
    private static byte[] Text(int field, string s) => Field(field, Encoding.UTF8.GetBytes(s));

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        // Exceptions that Serve doesn't filter, such as one thrown by the messages callback,
        // surface here.
        await _serving;
        _stop.Dispose();
    }
}
