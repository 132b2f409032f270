using System.Net.Security;
using System.Net.Sockets;
using Lantern.Engine;

namespace Lantern.Host.Net;

/// <summary>
/// A TLS connection to a game server that scripts poll once a frame without blocking: connecting, the handshake,
/// reading and writing run on workers; <see cref="Send"/> and <see cref="Receive"/> only move bytes between
/// bounded buffers. The server is checked with <see cref="TlsTrust.Current"/> (the same trust as HTTPS).
/// </summary>
public sealed class TlsSocket : IDisposable
{
    /// <summary>Bytes read ahead of the script, and bytes queued for sending, at most.</summary>
    public const int BufferCap = 1024 * 1024;
    private const int ReadChunk = 16 * 1024;

    private readonly object _lock = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _roomToRead = new(0);
    private readonly SemaphoreSlim _toWrite = new(0);
    private readonly Queue<byte[]> _outgoing = new();
    private byte[] _inbox = new byte[ReadChunk];
    private int _inboxStart, _inboxCount, _outgoingBytes;
    private string _state = "connecting";
    private string? _error;
    private bool _certificate;
    private TcpClient? _tcp;

    private TlsSocket()
    {
    }

    /// <summary>Starts connecting to the server; poll <see cref="State"/>.</summary>
    public static TlsSocket Connect(string host, int port)
    {
        var socket = new TlsSocket();
        _ = Task.Run(() => socket.Run(host, port));
        return socket;
    }

    /// <summary>"connecting", "connected", "closed" (by either side; read what is left first) or "failed" (see <see cref="Error"/>).</summary>
    public string State
    {
        get { lock (_lock) return _state; }
    }

    /// <summary>Why the connection failed or ended; null while it holds.</summary>
    public string? Error
    {
        get { lock (_lock) return _error; }
    }

    /// <summary>True when the server's certificate was refused (or the TLS handshake failed).</summary>
    public bool IsCertificateFailure
    {
        get { lock (_lock) return _certificate; }
    }

    /// <summary>Queues the bytes for sending; returns how many were taken: all, or 0 when the queue is full or the connection is not up.</summary>
    public int Send(byte[] data)
    {
        lock (_lock)
        {
            if (_state is not ("connecting" or "connected")) return 0;
            if (data.Length == 0) return 0;
            if (_outgoingBytes > 0 && _outgoingBytes + data.Length > BufferCap) return 0;
            _outgoing.Enqueue((byte[])data.Clone());
            _outgoingBytes += data.Length;
        }
        _toWrite.Release();
        return data.Length;
    }

    /// <summary>Up to <paramref name="max"/> bytes that have arrived; empty when none have.</summary>
    public byte[] Receive(int max)
    {
        byte[] taken;
        lock (_lock)
        {
            int n = Math.Min(Math.Max(max, 0), _inboxCount);
            taken = _inbox.AsSpan(_inboxStart, n).ToArray();
            _inboxStart += n;
            _inboxCount -= n;
            if (_inboxCount == 0) _inboxStart = 0;
        }
        if (taken.Length > 0 && _roomToRead.CurrentCount == 0) _roomToRead.Release();
        return taken;
    }

    /// <summary>Bytes that have arrived and wait to be received.</summary>
    public int Available
    {
        get { lock (_lock) return _inboxCount; }
    }

    /// <summary>Closes the connection; what was not received is dropped.</summary>
    public void Close()
    {
        End("closed", null);
        try
        {
            _stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
        _tcp?.Dispose();
    }

    public void Dispose() => Close();

    private async Task Run(string host, int port)
    {
        var token = _stop.Token;
        try
        {
            _tcp = new TcpClient { NoDelay = true };
            await _tcp.ConnectAsync(host, port, token);
            var tls = new SslStream(_tcp.GetStream(), false);
            await using var _ = tls;
            await tls.AuthenticateAsClientAsync(TlsTrust.Current.ClientOptions(host), token);
            lock (_lock)
            {
                if (_state != "connecting") return;
                _state = "connected";
            }
            var writing = Task.Run(() => Write(tls, token), CancellationToken.None);
            await Read(tls, token);
            await writing;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            // any failure of the worker ends the connection (a TLS stack may raise its own error types)
            var refusal = TlsTrust.RefusalOf(host, e);
            lock (_lock) _certificate = refusal != null;
            End("failed", refusal ?? e.Message);
        }
        finally
        {
            _tcp?.Dispose();
        }
    }

    private async Task Read(SslStream tls, CancellationToken token)
    {
        var chunk = new byte[ReadChunk];
        while (true)
        {
            int room;
            lock (_lock) room = BufferCap - _inboxCount;
            if (room <= 0)
            {
                await _roomToRead.WaitAsync(token);
                continue;
            }
            int n = await tls.ReadAsync(chunk.AsMemory(0, Math.Min(room, chunk.Length)), token);
            if (n == 0)
            {
                End("closed", "the server closed the connection");
                _toWrite.Release();
                return;
            }
            lock (_lock) Append(chunk.AsSpan(0, n));
        }
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        if (_inboxStart + _inboxCount + bytes.Length > _inbox.Length)
        {
            int size = Math.Max(_inbox.Length, _inboxCount + bytes.Length);
            var grown = size > _inbox.Length ? new byte[Math.Min(BufferCap, Math.Max(size, _inbox.Length * 2))] : _inbox;
            Array.Copy(_inbox, _inboxStart, grown, 0, _inboxCount);
            _inbox = grown;
            _inboxStart = 0;
        }
        bytes.CopyTo(_inbox.AsSpan(_inboxStart + _inboxCount));
        _inboxCount += bytes.Length;
    }

    private async Task Write(SslStream tls, CancellationToken token)
    {
        while (true)
        {
            await _toWrite.WaitAsync(token);
            byte[]? next;
            lock (_lock)
            {
                if (_state != "connected") return;
                if (!_outgoing.TryDequeue(out next)) continue;
            }
            await tls.WriteAsync(next, token);
            lock (_lock) _outgoingBytes -= next.Length;
        }
    }

    // the first end is kept: a close after a failure leaves the failure
    private void End(string state, string? error)
    {
        lock (_lock)
        {
            if (_state is "closed" or "failed") return;
            _state = state;
            _error = error;
        }
    }
}
